namespace Tandrel.Engine.UI;

/// <summary>
/// A canvas that draws nothing and counts what it was asked to draw, for tests and benchmarks.
/// With <see cref="RecordText"/> on it also keeps each text drawn with its place and colour, and with
/// <see cref="RecordOrder"/> every text, rectangle and picture in the order drawn (what covers what).
/// Text is measured by the fixed metric.
/// </summary>
public sealed class HeadlessCanvas : IOverlayCanvas
{
    public readonly record struct TextCall(string Text, float X, float Y, float Size, Color32 Color, bool Clipped);

    public enum CallKind { Text, Rect, Texture }

    /// <summary>One thing drawn: its box in pixels from the bottom-left (a text's measured line under its top-left corner).</summary>
    public readonly record struct DrawCall(CallKind Kind, float X, float Y, float Width, float Height, string? Text)
    {
        public bool Overlaps(DrawCall other) =>
            X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
    }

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
        Calls.Clear();
    }

    /// <summary>Keep everything drawn, in drawing order, in <see cref="Calls"/>.</summary>
    public bool RecordOrder { get; set; }
    public readonly List<DrawCall> Calls = new();

    public void DrawText(ReadOnlySpan<char> text, float x, float y, float size, Color32 color, UIFont? font)
    {
        TextCalls++;
        if (RecordText) Texts.Add(new TextCall(text.ToString(), x, y, size, color, _clips.Count > 0));
        if (RecordOrder)
        {
            var line = text.ToString();
            Calls.Add(new DrawCall(CallKind.Text, x, y - size, UIText.Measure(line, size), size, line));
        }
    }

    public float MeasureText(string text, float size) => UIText.Measure(text, size);
    public void FillRect(float x, float y, float width, float height, Color32 color)
    {
        RectCalls++;
        if (RecordRects) Rects.Add((x, y, width, height));
        if (RecordOrder) Calls.Add(new DrawCall(CallKind.Rect, x, y, width, height, null));
    }

    /// <summary>Keep the filled rectangles (bottom-left corner and size) in <see cref="Rects"/>.</summary>
    public bool RecordRects { get; set; }
    public readonly List<(float X, float Y, float W, float H)> Rects = new();
    public void DrawTexture(Texture2D texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float width, float height, Color32 tint)
    {
        TextureCalls++;
        if (RecordOrder && tint.A > 0) Calls.Add(new DrawCall(CallKind.Texture, x, y, width, height, null));
    }

    public void DrawTextureRotated(Texture2D texture, float srcX, float srcY, float srcW, float srcH, float cx, float cy, float width, float height, float degrees, Color32 tint)
    {
        TextureCalls++;
        float r = MathF.Max(width, height) * 0.5f; // the turned picture lies within its circle
        if (RecordOrder && tint.A > 0) Calls.Add(new DrawCall(CallKind.Texture, cx - r, cy - r, 2f * r, 2f * r, null));
    }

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
