namespace Tandrel.Engine.UI;

/// <summary>
/// A line of text that hangs at its object's place in the world (a name over a figure): each frame
/// the main camera projects the object's position to the screen and the text is drawn centred there,
/// at a size that shrinks with distance. Nothing is drawn behind the camera or beyond
/// <see cref="MaxDistance"/>. Inline colour codes are not read: the text is drawn as it is. While an
/// interface root is live the root draws the labels among its panels (<see cref="UIRoot.WorldLabelDepth"/>);
/// without one each label draws itself at its <see cref="OverlayOrder"/>.
/// </summary>
public sealed class UIWorldLabel : Component, IOverlayRenderable
{
    public string Text { get; set; } = "";
    public Color32 Color { get; set; } = Color32.White;
    /// <summary>Text size in pixels at 1 unit of distance, before the clamp to the size range.</summary>
    public float SizeAtOneUnit { get; set; } = 90f;
    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 26f;
    public float MaxDistance { get; set; } = 64f;
    public int OverlayOrder { get; set; } = -10;
    /// <summary>A plate drawn under the text so it reads over sky, snow and buttons alike (none when transparent).</summary>
    public Color32 Backdrop { get; set; } = new(0, 0, 0, 0);

    /// <summary>Where the text was placed at the last frame (pixels from the bottom-left), and whether it shows.</summary>
    public Vector2 ScreenPosition { get; private set; }
    public float ScreenSize { get; private set; }
    public bool OnScreen { get; private set; }

    private static List<UIWorldLabel> Live => LiveState.Value;
    private static readonly HostState<List<UIWorldLabel>> LiveState = new(() => new());

    protected internal override void OnEnabled()
    {
        RenderRegistry.Add(this);
        Live.Add(this);
    }

    protected internal override void OnDisabled()
    {
        RenderRegistry.Remove(this);
        Live.Remove(this);
        OnScreen = false;
    }

    /// <summary>Draws every live label (the interface root calls it at its label depth).</summary>
    public static void DrawAll(IOverlayCanvas canvas)
    {
        for (int i = 0; i < Live.Count; i++) Live[i].Draw(canvas);
    }

    protected internal override void OnLateFrame() => Place(Camera.Main);

    /// <summary>Projects the label by the camera (also called every late frame with the main camera).</summary>
    public void Place(Camera? camera)
    {
        OnScreen = false;
        if (camera == null || Text.Length == 0) return;
        var p = camera.WorldToScreenPoint(Object.Position);
        if (p.Z <= camera.NearClip || p.Z > MaxDistance) return;
        ScreenSize = Math.Clamp(SizeAtOneUnit / p.Z, MinSize, MaxSize);
        ScreenPosition = new Vector2(p.X, p.Y);
        OnScreen = true;
    }

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        if (UIRoot.Current == null) Draw(canvas);
    }

    private void Draw(IOverlayCanvas canvas)
    {
        if (!OnScreen) return;
        float width = canvas.MeasureText(Text, ScreenSize);
        float x = ScreenPosition.X - width * 0.5f, y = ScreenPosition.Y + ScreenSize * 0.5f;
        if (Backdrop.A > 0)
        {
            float pad = ScreenSize * 0.25f;
            canvas.FillRect(x - pad, y - ScreenSize - pad * 0.5f, width + 2f * pad, ScreenSize + pad, Backdrop);
        }
        canvas.DrawText(Text, x + 1, y - 1, ScreenSize, new Color32(0, 0, 0, 160));
        canvas.DrawText(Text, x, y, ScreenSize, Color);
    }
}
