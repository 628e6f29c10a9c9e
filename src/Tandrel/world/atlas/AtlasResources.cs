using Tandrel.Menus;

namespace Tandrel.World;

/// <summary>
/// Prepares, for the texture pack chosen in the options, the four block materials that chunklet
/// meshes are drawn with (opaque, transparent, water, lava: one per sub-mesh) and the item
/// material, and tells the drawing code when the pack changes.
/// </summary>
public sealed class AtlasResources : Component
{
    public const string OpaqueShaderName = "Custom/Vertex color unlit";
    public const string TransparentShaderName = "Custom/Transparent vertex color unlit";
    public const string WaterShaderName = "Mobile/Particles/Additive";
    public const string LavaShaderName = "Custom/UnlitAlphaTransparent";

    public Atlas[] BlockAtlases = Array.Empty<Atlas>();
    public Atlas[] ItemAtlases = Array.Empty<Atlas>();
    public event Action? UpdateAtlas;

    public Atlas? OpaqueAtlas { get; private set; }
    public Atlas? TransparentAtlas { get; private set; }
    public Atlas? WatertAtlas { get; private set; }
    public Atlas? LavaAtlas { get; private set; }
    public Atlas? ItemAtlas { get; private set; }

    private static AtlasResources? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<AtlasResources?> _instanceState = new();
    public static AtlasResources? Instance => _instance;

    private Action? _onPackChanged;

    protected override void OnWake()
    {
        if (_instance != null && _instance != this && !_instance.IsDestroyed)
            throw new Exception("Dublicate AtlasResources instantiation");
        _instance = this;
        if (BlockAtlases.Length == 0) BlockAtlases = GeneratedAtlases.BlockAtlases();
        if (ItemAtlases.Length == 0) ItemAtlases = GeneratedAtlases.ItemAtlases();
        var pack = (Atlas.AtlasTypeEnum)OptionsStorage.TexturePack;
        BuildBlockAtlases(pack);
        ChooseItemAtlas(pack);
        OptionsStorage.TexturePackChanged += _onPackChanged ??= OnTexturePackChanged;
    }

    protected override void OnDestroyed()
    {
        if (_onPackChanged != null) OptionsStorage.TexturePackChanged -= _onPackChanged;
        if (_instance == this) _instance = null;
    }

    private void OnTexturePackChanged()
    {
        var pack = (Atlas.AtlasTypeEnum)OptionsStorage.TexturePack;
        BuildBlockAtlases(pack);
        ChooseItemAtlas(pack);
        UpdateAtlas?.Invoke();
    }

    /// <summary>Four copies of the pack's block atlas (the last match, else the first atlas), one per pass.</summary>
    public void BuildBlockAtlases(Atlas.AtlasTypeEnum pack)
    {
        if (BlockAtlases.Length == 0) return;
        Atlas chosen = BlockAtlases[0];
        bool found = false;
        foreach (var a in BlockAtlases)
            if (a.AtlasType == pack)
            {
                chosen = a;
                found = true;
            }
        if (!found) chosen = BlockAtlases[0];
        OpaqueAtlas = Copy(chosen, OpaqueShaderName, RenderMode.AlphaCut, false);
        TransparentAtlas = Copy(chosen, TransparentShaderName, RenderMode.AlphaCut, true);
        WatertAtlas = Copy(chosen, WaterShaderName, RenderMode.Water, true);
        LavaAtlas = Copy(chosen, LavaShaderName, RenderMode.Lava, false);
    }

    private static Atlas Copy(Atlas from, string shader, RenderMode mode, bool doubleSided)
    {
        var a = from.Clone();
        a.Material ??= new Material(shader);
        a.Material.ShaderName = shader;
        a.Material.Mode = mode;
        a.Material.DoubleSided = doubleSided;
        a.Material.Name = from.AtlasType + " " + shader;
        return a;
    }

    /// <summary>The pack's item atlas (the last match); kept when none matches, the first one when never set.</summary>
    public void ChooseItemAtlas(Atlas.AtlasTypeEnum pack)
    {
        foreach (var a in ItemAtlases)
            if (a.AtlasType == pack) ItemAtlas = a;
        if (ItemAtlas == null && ItemAtlases.Length > 0) ItemAtlas = ItemAtlases[0];
        if (ItemAtlas?.Material is { } m)
        {
            m.ShaderName = TransparentShaderName;
            m.Mode = RenderMode.AlphaCut;
        }
    }

    /// <summary>A new array of the four block materials, in sub-mesh order.</summary>
    public Material[] GetBlockMaterials() =>
    [
        OpaqueAtlas?.Material ?? Fallback, TransparentAtlas?.Material ?? Fallback,
        WatertAtlas?.Material ?? Fallback, LavaAtlas?.Material ?? Fallback,
    ];

    public Material[] GetItemMaterials() => [ItemAtlas?.Material ?? Fallback];

    private static readonly Material Fallback = new("Missing atlas");
}

/// <summary>The atlases of the four texture packs, painted by code: one painting, tinted per pack.</summary>
public static class GeneratedAtlases
{
    private static Texture2D? _blockTexture { get => _blockTextureState.Value; set => _blockTextureState.Value = value; }
    private static readonly HostState<Texture2D?> _blockTextureState = new();
    // Each game guards its own values.
    private static object Lock => LockState.Value;
    private static readonly HostState<object> LockState = new(() => new object());

    /// <summary>The painted block atlas as a texture (made once).</summary>
    public static Texture2D BlockTexture
    {
        get
        {
            lock (Lock) return _blockTexture ??= ToTexture(BlockAtlasPainter.Paint(), "Block atlas");
        }
    }

    public static Texture2D ToTexture(AtlasCanvas canvas, string name)
    {
        int size = canvas.Size;
        var tex = new Texture2D(size, size, name) { Filter = FilterMode.Point, Wrap = WrapMode.Clamp };
        var px = canvas.Pixels;
        for (int y = 0; y < size; y++)
        {
            int row = size - 1 - y; // the canvas counts rows from the top, the texture from the bottom
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                tex.SetPixel(x, row, new Color32(px[i], px[i + 1], px[i + 2], px[i + 3]));
            }
        }
        tex.Apply();
        return tex;
    }

    private static readonly (Atlas.AtlasTypeEnum Type, float R, float G, float B)[] Packs =
    [
        (Atlas.AtlasTypeEnum.Classic, 1.05f, 1.0f, 0.92f),
        (Atlas.AtlasTypeEnum.Medieval, 1f, 1f, 1f),
        (Atlas.AtlasTypeEnum.Modern, 0.95f, 1.0f, 1.05f),
        (Atlas.AtlasTypeEnum.Technology, 0.9f, 0.97f, 1.12f),
    ];

    public static Atlas[] BlockAtlases()
    {
        var result = new Atlas[Packs.Length];
        for (int i = 0; i < Packs.Length; i++)
        {
            var (type, r, g, b) = Packs[i];
            Texture2D tex;
            if (r == 1f && g == 1f && b == 1f) tex = BlockTexture;
            else
            {
                var canvas = BlockAtlasPainter.Paint();
                canvas.Tint(r, g, b);
                tex = ToTexture(canvas, "Block atlas " + type);
            }
            result[i] = new Atlas(new Material("Block atlas " + type, RenderMode.AlphaCut, tex), tex.Width, tex.Height, true, type);
        }
        return result;
    }

    /// <summary>The painted item atlas (one for every pack).</summary>
    public static Atlas[] ItemAtlases() => [Tandrel.Player.ItemSet.DefaultItemAtlas()];
}
