namespace Tandrel.Menus;

/// <summary>
/// Paints the ten skin-pack atlases: 512 × 512, 4 columns and 8 rows of 128 × 64 cells, skins 0 to 23
/// in rows 0 to 5. Each cell is a skin sheet at two texels per pixel of the classic 64 × 32 layout
/// (head, body, arm and leg faces where the figure and the hand look them up). Colours come from the
/// skin's name: known words choose a look ("Santa" a red suit and a white beard, "zombie" green
/// skin), other names a colour derived from the name. The same name always gives the same cell.
/// </summary>
public static class SkinPackPainter
{
    public const int Size = 512;
    public const int CellWidth = 128, CellHeight = 64;
    private const int Scale = 2;

    private static Dictionary<string, Texture2D> Cache => CacheState.Value;
    private static readonly HostState<Dictionary<string, Texture2D>> CacheState = new(() => new(StringComparer.Ordinal));
    // Each game guards its own values.
    private static object Lock => LockState.Value;
    private static readonly HostState<object> LockState = new(() => new object());

    /// <summary>The look of one skin.</summary>
    public readonly record struct Look(Color32 Skin, Color32 Hair, Color32 Shirt, Color32 Trousers, Color32 Shoes, Color32? Beard, Color32 Eyes);

    public static Texture2D Texture(string packId)
    {
        lock (Lock)
        {
            if (!Cache.TryGetValue(packId, out var tex)) Cache[packId] = tex = Paint(packId);
            return tex;
        }
    }

    public static Texture2D Paint(string packId)
    {
        var tex = new Texture2D(Size, Size, "Skin pack " + packId) { Filter = FilterMode.Point, Wrap = WrapMode.Repeat };
        var pixels = new Color32[Size * Size];
        Array.Fill(pixels, new Color32(0, 0, 0, 0));
        var names = SkinPackSet.SkinNames.TryGetValue(packId, out var n) ? n : Array.Empty<string>();
        for (int i = 0; i < names.Length; i++) PaintCell(pixels, i, LookOf(names[i]));
        tex.SetPixels(0, 0, Size, Size, pixels);
        tex.Apply();
        return tex;
    }

    private static readonly Color32 White = new(240, 240, 240), Black = new(25, 25, 30), Red = new(200, 30, 35),
        Green = new(90, 150, 80), Pale = new(235, 225, 215), Tone = new(226, 178, 140), Brown = new(95, 60, 35),
        Blue = new(40, 80, 170), Grey = new(128, 128, 135), Gold = new(225, 180, 50), Dark = new(60, 45, 35);

    /// <summary>The look chosen by the name's words, else derived from the name.</summary>
    public static Look LookOf(string name)
    {
        string n = name.ToLowerInvariant();
        uint h = Hash(name);
        var shirt = FromHash(h);
        var trousers = FromHash(h * 2654435761u);
        var look = new Look(Tone, Dark, shirt, trousers, Black, null, new Color32(50, 90, 160));
        if (n.Contains("santa")) look = look with { Shirt = Red, Trousers = Red, Hair = White, Beard = White, Shoes = Black };
        else if (n.Contains("snow") || n.Contains("yeti")) look = look with { Skin = White, Shirt = White, Trousers = White, Hair = White };
        else if (n.Contains("zombie") || n.Contains("green man") || n.Contains("naga") || n.Contains("gremlin")) look = look with { Skin = Green, Eyes = Black };
        else if (n.Contains("vampire")) look = look with { Skin = Pale, Shirt = Black, Trousers = Black, Hair = Black, Eyes = Red };
        else if (n.Contains("penguin")) look = look with { Skin = Black, Shirt = White, Trousers = Black, Hair = Black, Shoes = Gold };
        else if (n.Contains("bear") || n.Contains("bruin") || n.Contains("werewolf") || n.Contains("wookie")) look = look with { Skin = Brown, Hair = Brown, Shirt = Brown };
        else if (n.Contains("elf")) look = look with { Shirt = Green, Trousers = Green };
        else if (n.Contains("king") || n.Contains("queen") || n.Contains("princess")) look = look with { Hair = Gold, Shirt = new Color32(120, 30, 140) };
        else if (n.Contains("knight") || n.Contains("robo") || n.Contains("steel") || n.Contains("templar") || n.Contains("crusader")) look = look with { Skin = Grey, Shirt = Grey, Trousers = Grey, Hair = Grey };
        else if (n.Contains("cop") || n.Contains("military") || n.Contains("soldier")) look = look with { Shirt = n.Contains("cop") ? Blue : new Color32(80, 100, 50), Trousers = Dark };
        else if (n == "red" || n.Contains("fire") || n.Contains("dragon") || n.Contains("magma")) look = look with { Shirt = Red, Trousers = new Color32(140, 20, 20) };
        else if (n.Contains("bat")) look = look with { Shirt = Black, Trousers = Black, Hair = Black, Skin = new Color32(40, 40, 45) };
        else if (n.Contains("mummy") || n.Contains("ghost")) look = look with { Skin = Pale, Shirt = Pale, Trousers = Pale, Hair = Pale };
        if (n.Contains("beard") || n.Contains("grandfather") || n.Contains("sensei") || n.Contains("prophet") || n.Contains("zues")) look = look with { Beard = White };
        return look;
    }

    private static void PaintCell(Color32[] pixels, int index, Look look)
    {
        int cx = index % 4 * CellWidth, cy = index / 4 * CellHeight;
        // Classic layout, rows counted from the top of the cell: (x, y, w, h, colour).
        void Rect(int x, int y, int w, int h, Color32 c)
        {
            for (int yy = y * Scale; yy < (y + h) * Scale; yy++)
                for (int xx = x * Scale; xx < (x + w) * Scale; xx++)
                {
                    int px = cx + xx, py = Size - 1 - (cy + yy);
                    int grain = (int)((Hash2(px, py) % 9) - 4);
                    pixels[py * Size + px] = Shade(c, grain);
                }
        }
        // Head: all faces in skin, hair on top, back and the upper rows; eyes on the front.
        Rect(0, 0, 32, 16, look.Skin);
        Rect(8, 0, 8, 8, look.Hair);
        Rect(24, 8, 8, 8, look.Hair);
        Rect(0, 8, 32, 2, look.Hair);
        Rect(9, 12, 2, 1, look.Eyes);
        Rect(13, 12, 2, 1, look.Eyes);
        if (look.Beard is { } beard) Rect(8, 13, 8, 3, beard);
        // Body: shirt.
        Rect(16, 16, 24, 16, look.Shirt);
        // Arm: a sleeve band, then the bare arm (the first-person hand shows these faces).
        Rect(40, 16, 16, 16, look.Skin);
        Rect(40, 20, 16, 4, look.Shirt);
        Rect(44, 16, 4, 4, look.Shirt);
        // Leg: trousers and shoes.
        Rect(0, 16, 16, 16, look.Trousers);
        Rect(0, 29, 16, 3, look.Shoes);
    }

    private static Color32 Shade(Color32 c, int d) =>
        new((byte)Math.Clamp(c.R + d, 0, 255), (byte)Math.Clamp(c.G + d, 0, 255), (byte)Math.Clamp(c.B + d, 0, 255), 255);

    private static Color32 FromHash(uint h) => new((byte)(40 + h % 180), (byte)(40 + (h >> 8) % 180), (byte)(40 + (h >> 16) % 180));

    private static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char ch in s) h = (h ^ ch) * 16777619;
        return h;
    }

    private static uint Hash2(int x, int y) => (uint)(x * 73856093 ^ y * 19349663) & 0x7FFFFFFF;
}

/// <summary>
/// The ten pack materials, one per pack, and the first-person hand's material that follows the
/// saved skin. Lives on the persistent root so the catalogue finds it before any menu asks.
/// </summary>
public sealed class PlayerMaterialsLibrary : Component
{
    public Material? DefaultMaterial, CartoonMaterial, FuturisticMaterial, MarvelMaterial, MedievalMaterial,
        MiscMaterial, MonsterMaterial, SportMaterial, ChristmasMaterial, FamilyMaterial;

    public static PlayerMaterialsLibrary? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<PlayerMaterialsLibrary?> InstanceState = new();

    private static Material? _hand { get => _handState.Value; set => _handState.Value = value; }
    private static readonly HostState<Material?> _handState = new();

    protected override void OnWake()
    {
        if (Instance != null && !Instance.IsDestroyed) return;
        Instance = this;
        DefaultMaterial = Make(SkinPackSet.DefaultSkinPackId);
        CartoonMaterial = Make(SkinPackSet.CartoonSkinPackId);
        FuturisticMaterial = Make(SkinPackSet.FuturisticPackId);
        MarvelMaterial = Make(SkinPackSet.MarvelSkinPackId);
        MedievalMaterial = Make(SkinPackSet.MedievalPackId);
        MiscMaterial = Make(SkinPackSet.MiscPackId);
        MonsterMaterial = Make(SkinPackSet.MonstersPackId);
        SportMaterial = Make(SkinPackSet.SportPackId);
        ChristmasMaterial = Make(SkinPackSet.ChristmasPackId);
        FamilyMaterial = Make(SkinPackSet.FamilyPackId);
        // Packs built before the materials were there take them now.
        foreach (var pack in SkinPackSet.AllSkinPacks) pack.Material ??= GetMaterial(SkinPackSet.GetSkinPackIndex(pack));
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private static Material Make(string packId) => new("Skin pack " + packId, RenderMode.AlphaCut, SkinPackPainter.Texture(packId));

    /// <summary>The material of the pack at a pack index (the default pack's outside the catalogue).</summary>
    public Material? GetMaterial(int packIndex) => (uint)packIndex < 10u ? SkinPackSet.CatalogueOrder[packIndex] switch
    {
        SkinPackSet.ChristmasPackId => ChristmasMaterial,
        SkinPackSet.MarvelSkinPackId => MarvelMaterial,
        SkinPackSet.FuturisticPackId => FuturisticMaterial,
        SkinPackSet.CartoonSkinPackId => CartoonMaterial,
        SkinPackSet.MedievalPackId => MedievalMaterial,
        SkinPackSet.MiscPackId => MiscMaterial,
        SkinPackSet.MonstersPackId => MonsterMaterial,
        SkinPackSet.SportPackId => SportMaterial,
        SkinPackSet.FamilyPackId => FamilyMaterial,
        _ => DefaultMaterial,
    } : DefaultMaterial;

    /// <summary>
    /// The first-person hand's material: the saved skin's pack atlas, shifted to the skin's cell (the
    /// hand's mesh addresses skin 0). It follows every change of the saved skin.
    /// </summary>
    public static Material HandMaterial()
    {
        if (_hand == null)
        {
            _hand = new Material("Hand skin", RenderMode.Opaque) { UseFog = false };
            OptionsStorage.ProfileChanged += ApplyHandSkin;
        }
        ApplyHandSkin();
        return _hand;
    }

    /// <summary>The offset that moves cell 0 of a pack atlas onto cell i.</summary>
    public static Vector2 CellShift(int skinIndex) => new(skinIndex % 4 * 0.25f, -(skinIndex / 4 % 8) * 0.125f);

    private static void ApplyHandSkin()
    {
        if (_hand == null) return;
        int value = OptionsStorage.Skin;
        var pack = SkinHelper.GetSkinPack(value);
        _hand.Texture = SkinPackPainter.Texture(pack.Id);
        _hand.TextureOffset = CellShift(SkinHelper.GetSkinIndx(value));
    }
}
