/*
 * Paints one texture in code the first time the atlas is read, and hands out sprites from it by
 * name. Paint fills the first cells with the fixed pictures. The Ensure methods then look a name
 * up and, on a miss, either paint a figure into the next free cell or register the name for the
 * cell of a fixed picture. The atlas, the texture, the cell counter and the table of cells are
 * static state that belongs together, so a new entry point must read Atlas before it touches the
 * other three.
 */
namespace Tandrel.Store;

/// <summary>
/// The store's pictures, painted by code: coins, a coin pile, the compass, resurrection, no-ads,
/// gold and diamond ingots, skin packs and free coins. Every catalogue item gets a sprite under
/// its own id, drawn with the picture of its kind; a skin pack (or a skin) gets a figure of its own,
/// dressed as the pack's first skin (or as that skin), so the packs can be told apart.
/// </summary>
public static class StoreIcons
{
    public const string CoinsIcon = "coins_icon", Coins3 = "coins3";
    /// <summary>
    /// The grid has 64 cells on a texture of 384 by 384 pixels. Paint uses the first nine, which
    /// leaves 55 for figures.
    /// </summary>
    private const int Cell = 48, Columns = 8, Rows = 8;
    private static UIAtlas? _atlas { get => _atlasState.Value; set => _atlasState.Value = value; }
    private static readonly HostState<UIAtlas?> _atlasState = new();
    private static Texture2D? _texture { get => _textureState.Value; set => _textureState.Value = value; }
    private static readonly HostState<Texture2D?> _textureState = new();
    /// <summary>
    /// The number of cells painted so far, which is also the index of the next free one.
    /// </summary>
    private static int _cells { get => _cellsState.Value; set => _cellsState.Value = value; }
    private static readonly HostState<int> _cellsState = new();
    /// <summary>
    /// Maps a sprite name to its cell, so that an item without a figure can borrow a fixed picture.
    /// Place records figures here too.
    /// </summary>
    private static Dictionary<string, UISpriteData> Kinds => KindsState.Value;
    private static readonly HostState<Dictionary<string, UISpriteData>> KindsState = new(() => new());

    /// <summary>
    /// The first read also sets _texture, _cells and Kinds as a side effect, which the Ensure
    /// methods rely on right after it.
    /// </summary>
    public static UIAtlas Atlas => _atlas ??= Paint();

    /// <summary>The sprite of an item, made under its id on first use.</summary>
    public static string Ensure(StoreItem item)
    {
        var atlas = Atlas;
        // An id that is already in the atlas keeps its sprite, so repeated calls use up no further
        // cell.
        if (atlas.GetSprite(item.Id) != null) return item.Id;
        // The "or" is part of the type pattern and binds tighter than the "&&", so both types go
        // on to FigureLook. A null look or a full atlas falls through to the shared skinpack
        // picture.
        if (item.Type is StoreItemType.SkinPack or StoreItemType.Skin && FigureLook(item) is { } look && PaintFigure(item.Id, look)) return item.Id;
        string kind = item.Type switch
        {
            StoreItemType.Compass => "compass",
            StoreItemType.Resurrections => "resurrections",
            StoreItemType.RemoveAds => "removeads",
            StoreItemType.Resources => item is ResourcesStoreItem r && r.GetResourceType() == 111 ? "diamond" : "gold",
            StoreItemType.SkinPack or StoreItemType.Skin => "skinpack",
            StoreItemType.GetFreeCoins or StoreItemType.FreeCoinsItem => "freecoins",
            _ => Coins3,
        };
        var cell = Kinds[kind];
        // Only a second name for the same rectangle is added: nothing is painted and _cells stays
        // as it is.
        atlas.Add(new UISpriteData { Name = item.Id, X = cell.X, Y = cell.Y, Width = cell.Width, Height = cell.Height });
        return item.Id;
    }

    /// <summary>The sprite of a skin pack by its id (the skins window's pack rows), made on first use.</summary>
    public static string EnsurePack(string packId)
    {
        var atlas = Atlas;
        if (atlas.GetSprite(packId) != null) return packId;
        // An unknown pack, a pack with no skins or a full atlas ends up with the shared skinpack
        // picture below.
        if (Tandrel.Menus.SkinPackSet.SkinNames.TryGetValue(packId, out var names) && names.Length > 0
            && PaintFigure(packId, Tandrel.Menus.SkinPackPainter.LookOf(names[0]))) return packId;
        var cell = Kinds["skinpack"];
        atlas.Add(new UISpriteData { Name = packId, X = cell.X, Y = cell.Y, Width = cell.Width, Height = cell.Height });
        return packId;
    }

    /// <summary>The sprite of one skin by its id (a player's row in the players list), made on first use.</summary>
    public static string EnsureSkin(string skinId)
    {
        var atlas = Atlas;
        // The order matters: painting is tried only when the lookup finds nothing, or each call
        // would take another cell.
        if (atlas.GetSprite(skinId) != null || PaintFigure(skinId, Tandrel.Menus.SkinPackPainter.LookOf(skinId))) return skinId;
        var cell = Kinds["skinpack"];
        atlas.Add(new UISpriteData { Name = skinId, X = cell.X, Y = cell.Y, Width = cell.Width, Height = cell.Height });
        return skinId;
    }

    /// <summary>
    /// Null means that the pack is unknown or has no skins. For a plain skin the item's id is
    /// itself the skin id.
    /// </summary>
    private static Tandrel.Menus.SkinPackPainter.Look? FigureLook(StoreItem item)
    {
        var names = Tandrel.Menus.SkinPackSet.SkinNames;
        if (item.Type == StoreItemType.SkinPack)
            return names.TryGetValue(item.Id, out var skins) && skins.Length > 0 ? Tandrel.Menus.SkinPackPainter.LookOf(skins[0]) : null;
        return Tandrel.Menus.SkinPackPainter.LookOf(item.Id);
    }

    /// <summary>Paints a figure into the next free cell under the name; false when the atlas is full.</summary>
    private static bool PaintFigure(string name, Tandrel.Menus.SkinPackPainter.Look look)
    {
        // Cell index 64 would start at y = 384, just outside the texture.
        if (_cells >= Columns * Rows) return false;
        // Both fields are set by now, because the callers read Atlas first.
        Place(_atlas!, _texture!, name, (u, v) => Figure(u, v, look));
        _texture!.Apply();
        return true;
    }

    /// <summary>
    /// Paints the next cell and registers it under the name. The paint function gets each pixel's
    /// centre as a fraction of the cell, from 0.5 / 48 = 0.0104 to 47.5 / 48 = 0.9896, so the
    /// pictures don't depend on the cell size. There is no check for a free cell here; that is up
    /// to the caller.
    /// </summary>
    private static void Place(UIAtlas atlas, Texture2D texture, string name, Func<float, float, Color32> paint)
    {
        // Cells fill row by row: index 10 gives x0 = 10 % 8 * 48 = 96 and y0 = 10 / 8 * 48 = 48.
        int x0 = _cells % Columns * Cell, y0 = _cells / Columns * Cell;
        _cells++;
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
                texture.SetPixel(x0 + x, y0 + y, paint((x + 0.5f) / Cell, (y + 0.5f) / Cell));
        var data = new UISpriteData { Name = name, X = x0, Y = y0, Width = Cell, Height = Cell };
        atlas.Add(data);
        Kinds[name] = data;
    }

    /// <summary>A small standing figure in a skin's colours: hair, face, shirt and arms, trousers, shoes.</summary>
    private static Color32 Figure(float u, float v, Tandrel.Menus.SkinPackPainter.Look look)
    {
        // The head. v grows from the shoes up to the hair, and the tests inside run in order of
        // priority, with skin for whatever is left.
        if (u is > 0.34f and < 0.66f && v is > 0.62f and < 0.93f)
        {
            if (v > 0.85f) return look.Hair;
            if (v is > 0.74f and < 0.79f && (u is > 0.4f and < 0.46f || u is > 0.54f and < 0.6f)) return look.Eyes;
            if (look.Beard is { } beard && v < 0.7f) return beard;
            return look.Skin;
        }
        if (u is > 0.3f and < 0.7f && v is > 0.34f and < 0.62f) return look.Shirt;
        // The arms: the part below 0.42 takes the skin colour and so reads as hands.
        if ((u is > 0.18f and < 0.3f || u is > 0.7f and < 0.82f) && v is > 0.36f and < 0.62f) return v < 0.42f ? look.Skin : look.Shirt;
        if ((u is > 0.31f and < 0.49f || u is > 0.51f and < 0.69f) && v is > 0.06f and < 0.34f) return v < 0.12f ? look.Shoes : look.Trousers;
        return default;
    }

    /// <summary>
    /// Resets the shared state and paints the fixed pictures. The counter and the table must be
    /// cleared before the first Place, which writes to both. _atlas is assigned only after this
    /// returns, so the atlas and the texture are passed along as arguments.
    /// </summary>
    private static UIAtlas Paint()
    {
        var texture = new Texture2D(Cell * Columns, Cell * Rows, "Store icons") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        var atlas = new UIAtlas(texture, "StoreIcons");
        _texture = texture;
        _cells = 0;
        Kinds.Clear();
        // This local function hides the static method of the same name, hence the qualified call.
        void Place(string name, Func<float, float, Color32> paint) => StoreIcons.Place(atlas, texture, name, paint);
        var gold = new Color32(245, 200, 60, 255);
        Place(CoinsIcon, (u, v) => Disc(u, v, 0.5f, 0.5f, 0.42f, gold, new Color32(190, 140, 30, 255)));
        Place(Coins3, (u, v) =>
        {
            // A later disc is tried only where the earlier ones left the pixel transparent, so the
            // first disc lies on top.
            var c = Disc(u, v, 0.3f, 0.35f, 0.25f, gold, new Color32(190, 140, 30, 255));
            if (c.A == 0) c = Disc(u, v, 0.7f, 0.35f, 0.25f, gold, new Color32(190, 140, 30, 255));
            if (c.A == 0) c = Disc(u, v, 0.5f, 0.68f, 0.25f, gold, new Color32(190, 140, 30, 255));
            return c;
        });
        Place("compass", (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            // The needle narrows away from the centre: its half-width is 0.06 in the middle and
            // 0.06 * (1 - 0.3 * 2.2) = 0.0204 at dy = 0.3.
            bool needle = MathF.Abs(dx) < 0.06f * (1 - MathF.Abs(dy) * 2.2f) && MathF.Abs(dy) < 0.36f;
            if (needle) return dy > 0 ? new Color32(220, 40, 40, 255) : new Color32(230, 230, 235, 255);
            return Disc(u, v, 0.5f, 0.5f, 0.42f, new Color32(60, 70, 90, 255), new Color32(200, 170, 90, 255));
        });
        Place("resurrections", (u, v) =>
        {
            bool cross = (MathF.Abs(u - 0.5f) < 0.09f && v is > 0.12f and < 0.88f) || (MathF.Abs(v - 0.62f) < 0.09f && u is > 0.25f and < 0.75f);
            return cross ? new Color32(240, 240, 250, 255) : Disc(u, v, 0.5f, 0.5f, 0.45f, new Color32(60, 160, 90, 255), new Color32(30, 100, 50, 255));
        });
        Place("removeads", (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f;
            // The band follows the line dx = -dy and ends at a distance of 0.4 from the centre
            // (0.4 squared is 0.16), just inside the disc's 0.42.
            bool slash = MathF.Abs(dx + dy) < 0.07f && dx * dx + dy * dy < 0.16f;
            return slash ? new Color32(230, 40, 40, 255) : Disc(u, v, 0.5f, 0.5f, 0.42f, new Color32(250, 250, 250, 255), new Color32(230, 40, 40, 255));
        });
        Place("gold", (u, v) => Ingot(u, v, gold, new Color32(170, 120, 20, 255)));
        Place("diamond", (u, v) => Ingot(u, v, new Color32(100, 230, 230, 255), new Color32(30, 150, 160, 255)));
        Place("skinpack", (u, v) =>
        {
            bool head = u is > 0.3f and < 0.7f && v is > 0.55f and < 0.9f;
            bool body = u is > 0.25f and < 0.75f && v is > 0.1f and < 0.55f;
            if (head) return new Color32(230, 180, 140, 255);
            return body ? new Color32(60, 120, 220, 255) : default;
        });
        Place("freecoins", (u, v) =>
        {
            var c = Disc(u, v, 0.5f, 0.5f, 0.42f, gold, new Color32(190, 140, 30, 255));
            bool plus = (MathF.Abs(u - 0.5f) < 0.06f && MathF.Abs(v - 0.5f) < 0.22f) || (MathF.Abs(v - 0.5f) < 0.06f && MathF.Abs(u - 0.5f) < 0.22f);
            return plus && c.A > 0 ? new Color32(255, 255, 255, 255) : c;
        });
        texture.Apply();
        return atlas;
    }

    /// <summary>
    /// The outer 18 per cent of the radius is rim: with r = 0.42 the fill ends at 0.3444. Outside
    /// the disc the result has alpha 0, which callers test to layer discs.
    /// </summary>
    private static Color32 Disc(float u, float v, float cx, float cy, float r, Color32 fill, Color32 rim)
    {
        float d = MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy));
        if (d > r) return default;
        return d > r * 0.82f ? rim : fill;
    }

    /// <summary>
    /// A trapezoid that narrows upwards: at v = 0.25 it spans 0.1 to 0.9, and at v = 0.7 the inset
    /// is 0.45 * 0.4 = 0.18, so it spans 0.28 to 0.72.
    /// </summary>
    private static Color32 Ingot(float u, float v, Color32 top, Color32 side)
    {
        if (v is < 0.25f or > 0.7f) return default;
        float inset = (v - 0.25f) * 0.4f;
        if (u < 0.1f + inset || u > 0.9f - inset) return default;
        return v > 0.55f ? top : side;
    }
}
