namespace Tandrel.Menus;

/// <summary>
/// Paints the interface atlas: window and button backgrounds, frames, the delimiter line, the
/// slider's track, fill and thumb, the toggle and check mark, the scroll bar and list rows. Made
/// by code, the same on every run.
/// </summary>
public static class UiAtlasPainter
{
    public const string White = "White", Window = "Window", Button = "Button", ButtonPressed = "ButtonPressed",
        Frame = "Frame", Delimiter = "Delimiter", SliderBack = "SliderBack", SliderFill = "SliderFill",
        SliderThumb = "SliderThumb", Toggle = "Toggle", CheckMark = "CheckMark", ScrollBar = "ScrollBar", Row = "Row",
        Circle = "Circle", Padlock = "Padlock";

    private static UIAtlas? _atlas { get => _atlasState.Value; set => _atlasState.Value = value; }
    private static readonly HostState<UIAtlas?> _atlasState = new();

    /// <summary>The atlas, painted on first use; it also becomes the sprites' default atlas.</summary>
    public static UIAtlas Atlas
    {
        get
        {
            if (_atlas == null)
            {
                _atlas = Paint();
                UISprite.DefaultAtlas ??= _atlas;
            }
            return _atlas;
        }
    }

    private static UIAtlas Paint()
    {
        var p = new UIAtlasPacker(new Texture2D(256, 256, "UI atlas") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp });
        var atlas = new UIAtlas(p.Texture, "UI");
        atlas.Add(p.Place(White, 4, 4, 0, (_, _) => Color32.White));
        atlas.Add(p.Place(Window, 40, 40, 12, (x, y) => Rounded(x, y, 40, 40, 10, 2,
            new Color32(236, 238, 244), Shade(new Color32(44, 50, 66), new Color32(28, 32, 44), y / 39f))));
        atlas.Add(p.Place(Button, 40, 40, 12, (x, y) => Rounded(x, y, 40, 40, 9, 2,
            new Color32(250, 250, 250), Shade(new Color32(70, 130, 210), new Color32(110, 170, 240), y / 39f))));
        atlas.Add(p.Place(ButtonPressed, 40, 40, 12, (x, y) => Rounded(x, y, 40, 40, 9, 2,
            new Color32(220, 220, 220), Shade(new Color32(90, 150, 230), new Color32(50, 100, 180), y / 39f))));
        atlas.Add(p.Place(Frame, 24, 24, 7, (x, y) => Rounded(x, y, 24, 24, 5, 2, new Color32(200, 205, 215), new Color32(12, 14, 20))));
        atlas.Add(p.Place(Delimiter, 64, 4, 8, 8, 0, 0, (x, y) =>
        {
            float edge = Math.Min(x, 63 - x) / 8f;
            byte a = (byte)(Math.Clamp(edge, 0f, 1f) * (y is 1 or 2 ? 230 : 90));
            return new Color32(200, 210, 230, a);
        }));
        atlas.Add(p.Place(SliderBack, 32, 14, 7, 7, 0, 0, (x, y) => Rounded(x, y, 32, 14, 6, 1, new Color32(180, 185, 200), new Color32(20, 22, 30, 230))));
        atlas.Add(p.Place(SliderFill, 32, 14, 7, 7, 0, 0, (x, y) => Rounded(x, y, 32, 14, 6, 0, default, Shade(new Color32(90, 200, 120), new Color32(60, 160, 90), y / 13f))));
        atlas.Add(p.Place(SliderThumb, 24, 24, 0, (x, y) => Disc(x, y, 24, new Color32(245, 245, 250), new Color32(120, 130, 150))));
        atlas.Add(p.Place(Toggle, 24, 24, 6, (x, y) => Rounded(x, y, 24, 24, 4, 2, new Color32(220, 225, 235), new Color32(16, 18, 26, 230))));
        atlas.Add(p.Place(CheckMark, 24, 24, 0, CheckMarkPixel));
        atlas.Add(p.Place(ScrollBar, 10, 32, 0, 0, 5, 5, (x, y) => Rounded(x, y, 10, 32, 4, 0, default, new Color32(200, 205, 220, 200))));
        atlas.Add(p.Place(Row, 32, 32, 8, (x, y) => Rounded(x, y, 32, 32, 6, 1, new Color32(120, 130, 160, 200), new Color32(255, 255, 255, 40))));
        atlas.Add(p.Place(Circle, 64, 64, 0, (x, y) => Disc(x, y, 64, new Color32(235, 238, 245), new Color32(150, 158, 175))));
        atlas.Add(p.Place(Padlock, 24, 24, 0, PadlockPixel));
        p.Texture.Apply();
        return atlas;
    }

    private static Color32 Shade(Color32 bottom, Color32 top, float t) => new(
        (byte)(bottom.R + (top.R - bottom.R) * t), (byte)(bottom.G + (top.G - bottom.G) * t),
        (byte)(bottom.B + (top.B - bottom.B) * t), (byte)(bottom.A + (top.A - bottom.A) * t));

    /// <summary>A rounded rectangle with an edge line of the given width (0: none), softened at the rim.</summary>
    private static Color32 Rounded(int x, int y, int w, int h, int radius, int line, Color32 edge, Color32 fill)
    {
        float cx = Math.Clamp(x + 0.5f, radius, w - radius), cy = Math.Clamp(y + 0.5f, radius, h - radius);
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        float d = radius - MathF.Sqrt(dx * dx + dy * dy); // distance inside the rim
        if (d <= 0) return default;
        float cover = Math.Clamp(d, 0f, 1f);
        var c = line > 0 && d < line ? edge : fill;
        return new Color32(c.R, c.G, c.B, (byte)(c.A * cover));
    }

    private static Color32 Disc(int x, int y, int size, Color32 fill, Color32 edge)
    {
        float r = size * 0.5f, dx = x + 0.5f - r, dy = y + 0.5f - r;
        float d = r - MathF.Sqrt(dx * dx + dy * dy);
        if (d <= 0) return default;
        var c = d < 2 ? edge : fill;
        return new Color32(c.R, c.G, c.B, (byte)(255 * Math.Clamp(d, 0f, 1f)));
    }

    private static Color32 CheckMarkPixel(int x, int y)
    {
        // Two strokes: from (5, 12) down to (10, 6), then up to (19, 18).
        float a = Segment(x + 0.5f, y + 0.5f, 5, 12, 10, 6), b = Segment(x + 0.5f, y + 0.5f, 10, 6, 19, 18);
        float d = MathF.Min(a, b);
        float cover = Math.Clamp(2.6f - d, 0f, 1f);
        return new Color32(110, 230, 140, (byte)(255 * cover));
    }

    /// <summary>A closed padlock: a grey shackle over a gold body with a dark keyhole (y up).</summary>
    public static Color32 PadlockPixel(int x, int y)
    {
        float px = x + 0.5f, py = y + 0.5f;
        // The body: a rounded block over the lower half.
        var body = Rounded(x - 4, y - 1, 16, 12, 2, 1, new Color32(150, 110, 30), new Color32(235, 190, 70));
        if (body.A > 0)
        {
            // The keyhole: a round hole over a short slot.
            float kx = px - 12f, ky = py - 8f;
            bool hole = kx * kx + ky * ky < 3.2f || (MathF.Abs(kx) < 0.9f && py > 3.5f && py < 8f);
            return hole ? new Color32(40, 30, 20, 255) : body;
        }
        // The shackle: half a ring above the body, with its two legs down into it.
        float dx = px - 12f, dy = MathF.Max(0f, py - 15f);
        float ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 5f);
        if (py >= 12f && ring < 1.4f)
            return new Color32(205, 210, 222, (byte)(255 * Math.Clamp(1.4f - ring, 0f, 1f)));
        return default;
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay;
        float t = Math.Clamp(((px - ax) * vx + (py - ay) * vy) / (vx * vx + vy * vy), 0f, 1f);
        float dx = px - (ax + vx * t), dy = py - (ay + vy * t);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
