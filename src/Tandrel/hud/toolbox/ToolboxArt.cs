namespace Tandrel.Hud;

/// <summary>
/// The painted pictures of the hot bar, the toolbox windows and the loading screen: slot, selection
/// frame, bars, window frames, caption strip, close button, scroll bar, spinner, fire and arrow
/// icons with their shutters and the loading backdrop. Painted once, deterministically.
/// </summary>
public static class ToolboxArt
{
    public const string Slot = "Slot", SlotFrame = "SlotFrame", Bar = "Bar", WindowOuter = "WindowOuter",
        WindowInner = "WindowInner", TopStrip = "TopStrip", Close = "Close", ScrollBack = "ScrollBack",
        ScrollFore = "ScrollFore", Spinner = "Spinner", Fire = "Fire", Arrow = "Arrow", Shutter = "Shutter",
        Backdrop = "Backdrop", HotbarBack = "HotbarBack", PaletteButton = "PaletteButton";

    private static UIAtlas? _atlas { get => _atlasState.Value; set => _atlasState.Value = value; }
    private static readonly HostState<UIAtlas?> _atlasState = new();
    // Each game guards its own values.
    private static object Gate => GateState.Value;
    private static readonly HostState<object> GateState = new(() => new object());

    public static UIAtlas Atlas
    {
        get
        {
            lock (Gate) return _atlas ??= Paint();
        }
    }

    private static UIAtlas Paint()
    {
        var p = new UIAtlasPacker(new Texture2D(256, 256, "Toolbox atlas") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp });
        var atlas = new UIAtlas(p.Texture, "Toolbox");
        atlas.Add(p.Place(Slot, 32, 32, 6, (x, y) => Box(x, y, 32, 32, 2, new Color32(30, 30, 34, 230), new Color32(92, 92, 100, 200), y / 31f)));
        atlas.Add(p.Place(SlotFrame, 32, 32, 6, (x, y) => Ring(x, y, 32, 32, 3, new Color32(255, 236, 120))));
        atlas.Add(p.Place(Bar, 8, 8, 2, (_, _) => Color32.White));
        atlas.Add(p.Place(WindowOuter, 32, 32, 10, (x, y) => Box(x, y, 32, 32, 3, new Color32(20, 20, 26, 245), new Color32(200, 200, 210), 0.5f)));
        atlas.Add(p.Place(WindowInner, 32, 32, 8, (x, y) => Box(x, y, 32, 32, 1, new Color32(60, 62, 72, 235), new Color32(40, 40, 48), y / 31f)));
        atlas.Add(p.Place(TopStrip, 32, 16, 4, (x, y) => Box(x, y, 32, 16, 1, new Color32(80, 96, 140, 255), new Color32(30, 36, 60), y / 15f)));
        atlas.Add(p.Place(Close, 24, 24, 0, ClosePixel));
        atlas.Add(p.Place(ScrollBack, 8, 32, 3, (x, y) => Box(x, y, 8, 32, 0, new Color32(0, 0, 0, 120), default, 0)));
        atlas.Add(p.Place(ScrollFore, 8, 32, 3, (x, y) => Box(x, y, 8, 32, 0, new Color32(210, 210, 220, 230), default, 0)));
        atlas.Add(p.Place(Spinner, 48, 48, 0, SpinnerPixel));
        atlas.Add(p.Place(Fire, 32, 32, 0, FirePixel));
        atlas.Add(p.Place(Arrow, 32, 32, 0, ArrowPixel));
        // See-through: an idle fire or arrow still shows dimmed under its shutter, lit where the progress uncovers it.
        atlas.Add(p.Place(Shutter, 8, 8, 0, (_, _) => new Color32(40, 40, 48, 170)));
        atlas.Add(p.Place(Backdrop, 16, 16, 0, (x, y) => (x / 4 + y / 4) % 2 == 0 ? new Color32(44, 34, 26) : new Color32(52, 40, 30)));
        atlas.Add(p.Place(HotbarBack, 32, 32, 8, (x, y) => Box(x, y, 32, 32, 2, new Color32(0, 0, 0, 150), new Color32(160, 160, 170, 180), 0.5f)));
        atlas.Add(p.Place(PaletteButton, 32, 32, 0, PalettePixel));
        p.Texture.Apply();
        return atlas;
    }

    /// <summary>A box with an edge line and a fill shaded from the bottom (t 0) towards lighter at the top.</summary>
    internal static Color32 Box(int x, int y, int w, int h, int line, Color32 fill, Color32 edge, float t)
    {
        if (x < line || y < line || x >= w - line || y >= h - line) return edge;
        float k = 0.85f + 0.3f * t;
        return new Color32((byte)Math.Min(255, fill.R * k), (byte)Math.Min(255, fill.G * k), (byte)Math.Min(255, fill.B * k), fill.A);
    }

    private static Color32 Ring(int x, int y, int w, int h, int line, Color32 edge) =>
        x < line || y < line || x >= w - line || y >= h - line ? edge : default;

    private static Color32 ClosePixel(int x, int y)
    {
        float cx = x + 0.5f - 12, cy = y + 0.5f - 12;
        if (cx * cx + cy * cy > 144) return default;
        bool cross = MathF.Abs(MathF.Abs(cx) - MathF.Abs(cy)) < 2.2f && MathF.Abs(cx) < 7;
        return cross ? Color32.White : new Color32(190, 50, 40, 255);
    }

    /// <summary>Twelve spokes growing darker around the circle; the spinner turns in 30° steps.</summary>
    private static Color32 SpinnerPixel(int x, int y)
    {
        float cx = x + 0.5f - 24, cy = y + 0.5f - 24, r = MathF.Sqrt(cx * cx + cy * cy);
        if (r < 10 || r > 22) return default;
        float angle = MathF.Atan2(cy, cx) / (2 * MathF.PI) * 12f;
        float spoke = angle - MathF.Round(angle);
        if (MathF.Abs(spoke) > 0.22f) return default;
        int index = ((int)MathF.Round(angle) + 12) % 12;
        return new Color32(255, 255, 255, (byte)(60 + index * 16));
    }

    private static Color32 FirePixel(int x, int y)
    {
        float u = (x + 0.5f) / 32f - 0.5f, v = (y + 0.5f) / 32f;
        float half = 0.42f * (1 - v) * MathF.Sqrt(Math.Max(0, v * 1.6f));
        if (MathF.Abs(u) > half || v > 0.95f) return default;
        float heat = 1 - MathF.Abs(u) / Math.Max(0.01f, half);
        return new Color32(255, (byte)(80 + 150 * heat * (1 - v)), (byte)(20 + 60 * heat), 255);
    }

    private static Color32 ArrowPixel(int x, int y)
    {
        float dy = MathF.Abs(y + 0.5f - 16);
        bool shaft = x >= 3 && x < 20 && dy < 4;
        bool head = x >= 18 && x < 30 && dy < (30 - x) * 0.9f;
        return shaft || head ? new Color32(235, 235, 240, 255) : default;
    }

    /// <summary>A three-by-three grid of little squares: the button that opens the inventory.</summary>
    private static Color32 PalettePixel(int x, int y)
    {
        int cx = x % 10, cy = y % 10;
        return x < 30 && y < 30 && cx >= 1 && cx < 9 && cy >= 1 && cy < 9 ? new Color32(230, 230, 235, 255) : new Color32(0, 0, 0, 0);
    }
}
