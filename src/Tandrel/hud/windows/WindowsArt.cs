/*
 * Builds one shared texture atlas of window pictures the first time Atlas is read, then hands out
 * the same atlas on later reads. Paint reserves a named rectangle per picture and fills it from a
 * function that maps a pixel's x and y, counted inside that picture, to a colour. Frames and rows
 * come from ToolboxArt.Box, icons from the pixel methods here, which return default (alpha 0)
 * outside the shape. In those shapes y grows upwards.
 */
using System.Collections;
using System.Globalization;
using Tandrel.Game;
using Tandrel.Player;
namespace Tandrel.Hud.Windows;

/// <summary>
/// The painted pictures of the crafting, furnace, chest and armour windows: the four group tabs'
/// icons, the craft button's and the description's frames, the list row and the empty armour slots
/// (helmet, chest plate, leggings, boots outlines). Painted once, the same on every run.
/// </summary>
public static class WindowsArt
{
    /// <summary>
    /// The string, not the constant's name, is what the atlas stores: Row is kept as "CraftRow".
    /// Names must stay distinct.
    /// </summary>
    public const string TabBlock = "TabBlock", TabTool = "TabTool", TabArmor = "TabArmor", TabItem = "TabItem",
        Tab = "Tab", CraftFrame = "CraftFrame", DescriptionFrame = "DescriptionFrame", Row = "CraftRow",
        RowLabel = "CraftRowLabel", EmptyHelmet = "EmptyHelmet", EmptyChestPlate = "EmptyChestPlate",
        EmptyLeggings = "EmptyLeggings", EmptyBoots = "EmptyBoots", ArmorFrame = "ArmorFrame", ArmorFrameCorner = "ArmorFrameCorner";

    /// <summary>The empty-slot pictures by armour slot (helmet, chest plate, leggings, boots).</summary>
    public static readonly string[] EmptyArmor = [EmptyHelmet, EmptyChestPlate, EmptyLeggings, EmptyBoots];

    /// <summary>
    /// Null until Atlas is first read; touched only while Gate is held.
    /// </summary>
    private static UIAtlas? _atlas { get => _atlasState.Value; set => _atlasState.Value = value; }
    private static readonly HostState<UIAtlas?> _atlasState = new();
    // Each game guards its own values.
    private static object Gate => GateState.Value;
    /// <summary>
    /// Needs the factory, because lock throws on null.
    /// </summary>
    private static readonly HostState<object> GateState = new(() => new object());

    public static UIAtlas Atlas
    {
        get
        {
            // The lock spans both the null check and the painting, so simultaneous first readers
            // get one atlas. If Paint throws, nothing is stored and the next read tries again.
            lock (Gate) return _atlas ??= Paint();
        }
    }

    private static readonly Color32 Ink = new(235, 235, 240, 255);

    private static UIAtlas Paint()
    {
        // The pictures below cover 13,440 of the 32,768 pixels before any spacing; additions must
        // still fit.
        var p = new UIAtlasPacker(new Texture2D(256, 128, "Windows atlas") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp });
        var atlas = new UIAtlas(p.Texture, "Windows");
        // Dividing by 31, the last row, runs the final argument from 0 at y = 0 to 1 at y = 31.
        atlas.Add(p.Place(Tab, 32, 32, 8, (x, y) => ToolboxArt.Box(x, y, 32, 32, 2, new Color32(70, 74, 92, 240), new Color32(190, 190, 205), y / 31f)));
        atlas.Add(p.Place(TabBlock, 32, 32, 0, BlockPixel));
        atlas.Add(p.Place(TabTool, 32, 32, 0, PickaxePixel));
        atlas.Add(p.Place(TabArmor, 32, 32, 0, (x, y) => ChestPlatePixel(x, y, Ink)));
        atlas.Add(p.Place(TabItem, 32, 32, 0, StickPixel));
        atlas.Add(p.Place(CraftFrame, 32, 32, 8, (x, y) => ToolboxArt.Box(x, y, 32, 32, 2, new Color32(46, 52, 40, 235), new Color32(150, 190, 120), y / 31f)));
        atlas.Add(p.Place(DescriptionFrame, 32, 32, 8, (x, y) => ToolboxArt.Box(x, y, 32, 32, 1, new Color32(24, 24, 30, 200), new Color32(110, 110, 125), 0.5f)));
        atlas.Add(p.Place(Row, 32, 32, 8, (x, y) => ToolboxArt.Box(x, y, 32, 32, 1, new Color32(230, 230, 235, 70), new Color32(230, 230, 235, 140), y / 31f)));
        atlas.Add(p.Place(RowLabel, 16, 32, 4, (x, y) => ToolboxArt.Box(x, y, 16, 32, 0, new Color32(0, 0, 0, 60), default, 0)));
        // The armour shapes again, in white at alpha 70 of 255.
        var faint = new Color32(255, 255, 255, 70);
        atlas.Add(p.Place(EmptyHelmet, 32, 32, 0, (x, y) => HelmetPixel(x, y, faint)));
        atlas.Add(p.Place(EmptyChestPlate, 32, 32, 0, (x, y) => ChestPlatePixel(x, y, faint)));
        atlas.Add(p.Place(EmptyLeggings, 32, 32, 0, (x, y) => LeggingsPixel(x, y, faint)));
        atlas.Add(p.Place(EmptyBoots, 32, 32, 0, (x, y) => BootsPixel(x, y, faint)));
        atlas.Add(p.Place(ArmorFrame, 16, 32, 5, (x, y) => ToolboxArt.Box(x, y, 16, 32, 2, new Color32(30, 30, 36, 200), new Color32(140, 140, 150), 0.5f)));
        atlas.Add(p.Place(ArmorFrameCorner, 16, 8, 3, (x, y) => ToolboxArt.Box(x, y, 16, 8, 2, new Color32(60, 60, 70, 220), new Color32(160, 160, 170), 0.5f)));
        // Follows the last Place so that one call covers every picture; add new ones above it.
        p.Texture.Apply();
        return atlas;
    }

    /// <summary>A little cube: three shaded faces.</summary>
    private static Color32 BlockPixel(int x, int y)
    {
        // Half a pixel is added to measure from pixel centres: columns 15 and 16 give -0.5 and
        // 0.5, so the halves mirror exactly.
        float u = x + 0.5f - 16, v = y + 0.5f - 16;
        float top = MathF.Abs(u) / 12f + MathF.Abs(v - 6) / 6f;
        // Must precede the side test, which overlaps it: pixel (16, 19) gives about 0.46 here and
        // would otherwise turn brown.
        if (top <= 1f) return new Color32(130, 200, 90, 255);
        if (MathF.Abs(u) <= 12 && v < 6 - MathF.Abs(u) / 2f && v > -14 + MathF.Abs(u) / 2f)
            return u < 0 ? new Color32(140, 100, 60, 255) : new Color32(110, 78, 46, 255);
        return default;
    }

    /// <summary>A pickaxe: a diagonal handle and a curved head.</summary>
    private static Color32 PickaxePixel(int x, int y)
    {
        float u = x + 0.5f, v = y + 0.5f;
        // The halves cancel in u - v, so this keeps |x - y| up to 2, for columns 5 to 23.
        if (MathF.Abs(u - v) < 2.2f && u > 5 && u < 24) return new Color32(150, 110, 60, 255);
        float d = MathF.Sqrt((u - 24) * (u - 24) + (v - 24) * (v - 24));
        // A ring around (24, 24), from 9.8 to 14.2 out, limited by the diagonal sum u + v.
        if (MathF.Abs(d - 12) < 2.2f && u + v > 38 && u + v < 60) return new Color32(180, 190, 200, 255);
        return default;
    }

    private static Color32 StickPixel(int x, int y)
    {
        float u = x + 0.5f, v = y + 0.5f;
        // Thinner than the pickaxe's handle: |x - y| is at most 1, for columns 6 to 25.
        return MathF.Abs(u - v) < 2f && u > 6 && u < 26 ? new Color32(170, 125, 70, 255) : default;
    }

    private static Color32 HelmetPixel(int x, int y, Color32 ink)
    {
        float u = x + 0.5f - 16, v = y + 0.5f - 12;
        bool dome = u * u / 144f + v * v / 121f <= 1f && v >= -2;
        // The opening spans columns 9 to 22 and rows 10 to 15, reaching the dome's flat bottom at
        // row 10.
        bool face = MathF.Abs(u) < 7 && v < 4 && v > -2;
        return dome && !face ? ink : default;
    }

    private static Color32 ChestPlatePixel(int x, int y, Color32 ink)
    {
        bool body = x >= 8 && x < 24 && y >= 3 && y < 24;
        bool shoulders = y >= 20 && y < 28 && (x >= 3 && x < 12 || x >= 20 && x < 29);
        // Cuts columns 13 to 18 out of the body's top rows, 20 to 23; the shoulders stop short of
        // them.
        bool neck = y >= 20 && x >= 13 && x < 19;
        return (body || shoulders) && !neck ? ink : default;
    }

    private static Color32 LeggingsPixel(int x, int y, Color32 ink)
    {
        bool waist = y >= 22 && y < 28 && x >= 7 && x < 25;
        // Leaves columns 14 to 17 clear between the legs, up to the waist at row 22.
        bool legs = y >= 3 && y < 22 && (x >= 7 && x < 14 || x >= 18 && x < 25);
        return waist || legs ? ink : default;
    }

    private static Color32 BootsPixel(int x, int y, Color32 ink)
    {
        // Sole, then shaft: the toe sticks out over columns 4 to 7. The right boot mirrors this,
        // so change both together.
        bool left = x >= 4 && x < 14 && y >= 6 && y < 12 || x >= 8 && x < 14 && y >= 12 && y < 20;
        bool right = x >= 18 && x < 28 && y >= 6 && y < 12 || x >= 18 && x < 24 && y >= 12 && y < 20;
        return left || right ? ink : default;
    }
}
