/*
 * Paints the small icons of the option rows into one texture and hands them out as a sprite atlas.
 * The first read of Atlas runs Paint, which has Place fill one cell per icon from a function
 * giving the colour at x, y and registers that cell under the icon's name; later reads return the
 * kept atlas. A row picks its icon by setting one of the public names as its sprite name.
 */
namespace Tandrel.Menus;

/// <summary>
/// The small icons of the options rows, painted by code: the open and closed padlock of parental
/// control and a plain dot for the other rows.
/// </summary>
public static class OptionsIcons
{
    public const string Lock = "OptItem_ParentaControl_Lock";
    public const string Unlock = "OptItem_ParentaControl_Unlock";
    public const string Dot = "OptItem_Dot";
    public const string ArrowUp = "dropbox_arrow_up", ArrowDown = "dropbox_arrow_down";

    private static UIAtlas? _atlas { get => _atlasState.Value; set => _atlasState.Value = value; }
    private static readonly HostState<UIAtlas?> _atlasState = new();

    public static UIAtlas Atlas => _atlas ??= Paint();

    private static UIAtlas Paint()
    {
        // Cells are 19 wide and start 20 apart, so one unpainted column parts neighbours under
        // bilinear sampling; the last cell ends before column 99 of 128.
        var texture = new Texture2D(128, 32, "Options icons") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var atlas = new UIAtlas(texture, "OptionsIcons");
        atlas.Add(Place(texture, Lock, 0, (x, y) => Padlock(x, y, closed: true)));
        atlas.Add(Place(texture, Unlock, 20, (x, y) => Padlock(x, y, closed: false)));
        atlas.Add(Place(texture, Dot, 40, (x, y) =>
        {
            // The rim fades over the last unit of the radius: alpha is 255 up to d = 3.5, 127 at d
            // = 4 and 0 from 4.5 on.
            float dx = x - 9.5f, dy = y - 13.5f, d = MathF.Sqrt(dx * dx + dy * dy);
            return d < 4.5f ? new Color32(235, 238, 245, (byte)(255 * Math.Clamp(4.5f - d, 0f, 1f))) : default;
        }));
        atlas.Add(Place(texture, ArrowUp, 60, (x, y) => Triangle(x, y, up: true)));
        atlas.Add(Place(texture, ArrowDown, 80, (x, y) => Triangle(x, y, up: false)));
        texture.Apply();
        return atlas;
    }

    private static UISpriteData Place(Texture2D texture, string name, int x0, Func<int, int, Color32> paint)
    {
        for (int y = 0; y < 28; y++)
            for (int x = 0; x < 19; x++)
                texture.SetPixel(x0 + x, y, paint(x, y));
        return new UISpriteData { Name = name, X = x0, Y = 0, Width = 19, Height = 28 };
    }

    private static Color32 Triangle(int x, int y, bool up)
    {
        // t runs from 0 at the base to 1 at the tip. Pointing up, y = 8 covers x 1 to 18 and y =
        // 14 covers x 5 to 14.
        float t = up ? (y - 8) / 12f : (20 - y) / 12f;
        if (t is < 0 or > 1) return default;
        return MathF.Abs(x - 9.5f) <= 9 * (1 - t) ? new Color32(235, 238, 245, 255) : default;
    }

    // A body box at the bottom and a shackle arc above it; the open lock's shackle is lifted and
    // stands free on its left leg.
    private static Color32 Padlock(int x, int y, bool closed)
    {
        var body = new Color32(240, 200, 80, 255);
        var shackle = new Color32(210, 215, 225, 255);
        if (y < 14 && x >= 2 && x <= 16)
            return x == 9 && y is >= 5 and <= 9 ? new Color32(60, 50, 30, 255) : body;
        // Raising the arc's centre by 4 leaves y 14 to 17 free for the open lock's left leg, which
        // cx = 6.5 puts in columns 0 to 2.
        float lift = closed ? 0 : 4;
        float cx = closed ? 9.5f : 6.5f, cy = 14 + lift;
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        bool arc = dy >= 0 && r is >= 4f and <= 6.5f;
        bool legs = dy < 0 && y >= 14 && (MathF.Abs(dx + 5.25f) <= 1.25f || (closed && MathF.Abs(dx - 5.25f) <= 1.25f));
        return arc || legs ? shackle : default;
    }
}
