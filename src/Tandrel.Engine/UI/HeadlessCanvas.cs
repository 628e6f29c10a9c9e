namespace Tandrel.Engine.UI;

/// <summary>
/// A canvas that draws nothing and counts what it was asked to draw, for tests and benchmarks.
/// With <see cref="RecordText"/> on it also keeps each text drawn with its place and colour.
/// Text is measured by the fixed metric.
/// </summary>
public sealed class HeadlessCanvas : IOverlayCanvas
{
    public readonly record struct TextCall(string Text, float X, float Y, float Size, Color32 Color, bool Clipped);

    private readonly List<Vector4> _clips = new();

    public HeadlessCanvas(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public int TextCalls { get; private set; }
    public int RectCalls { get; private set; }
    public int TextureCalls { get; private set; }
    public int ClipPushes { get; private set; }
    public int ModelCalls { get; private set; }
    /// <summary>The parts of the last model drawn.</summary>
    public int LastModelItems { get; private set; }
    public int ClipDepth => _clips.Count;
    public bool RecordText { get; set; }
    public readonly List<TextCall> Texts = new();

    public void Clear()
    {
        TextCalls = RectCalls = TextureCalls = ClipPushes = ModelCalls = LastModelItems = 0;
        Texts.Clear();
        Rects.Clear();
    }

    public void DrawText(ReadOnlySpan<char> text, float x, float y, float size, Color32 color, UIFont? font)
    {
        TextCalls++;
        if (RecordText) Texts.Add(new TextCall(text.ToString(), x, y, size, color, _clips.Count > 0));
    }

    public float MeasureText(string text, float size) => UIText.Measure(text, size);
    public void FillRect(float x, float y, float width, float height, Color32 color)
    {
        RectCalls++;
        if (RecordRects) Rects.Add((x, y, width, height));
    }

    /// <summary>Keep the filled rectangles (bottom-left corner and size) in <see cref="Rects"/>.</summary>
    public bool RecordRects { get; set; }
    public readonly List<(float X, float Y, float W, float H)> Rects = new();
    public void DrawTexture(Texture2D texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float width, float height, Color32 tint) => TextureCalls++;
    public void DrawTextureRotated(Texture2D texture, float srcX, float srcY, float srcW, float srcH, float cx, float cy, float width, float height, float degrees, Color32 tint) => TextureCalls++;

    public void DrawModel(UIModelDraw draw)
    {
        ModelCalls++;
        LastModelItems = draw.Count;
    }

    public void PushClip(float x, float y, float width, float height)
    {
        ClipPushes++;
        _clips.Add(new Vector4(x, y, width, height));
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without PushClip");
        _clips.RemoveAt(_clips.Count - 1);
    }
}
