namespace Tandrel.Engine;

/// <summary>How a material is blended and in which pass it is drawn.</summary>
public enum RenderMode
{
    /// <summary>Solid, drawn first.</summary>
    Opaque,
    /// <summary>Solid with holes: texels below the cut-off are discarded (leaves, glass panes, plants).</summary>
    AlphaCut,
    /// <summary>Blended, drawn after solid geometry from far to near (ice, stained surfaces).</summary>
    Transparent,
    /// <summary>Blended water surfaces, drawn with the transparent pass.</summary>
    Water,
    /// <summary>Lava: drawn unshaded at full brightness, blended like water.</summary>
    Lava,
}

/// <summary>
/// What a surface looks like: a texture tinted by a colour and by the mesh's vertex colours,
/// with a render mode. Drawing is unlit: light comes baked into vertex colours. Fog applies unless
/// switched off.
/// </summary>
public sealed class Material
{
    public Material(string name = "Material", RenderMode mode = RenderMode.Opaque, Texture2D? texture = null)
    {
        Name = name;
        Mode = mode;
        Texture = texture;
    }

    public string Name { get; set; }
    public RenderMode Mode { get; set; }
    public Texture2D? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Texels with alpha below this are discarded in <see cref="RenderMode.AlphaCut"/>.</summary>
    public float AlphaCutoff { get; set; } = 0.5f;
    /// <summary>Texture offset and scale applied to the mesh's coordinates (uv * scale + offset).</summary>
    public Vector2 TextureOffset { get; set; } = Vector2.Zero;
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public bool UseVertexColors { get; set; } = true;
    public bool UseFog { get; set; } = true;
    /// <summary>Whether both sides of triangles are drawn (plants, flat sprites).</summary>
    public bool DoubleSided { get; set; }
    /// <summary>The game's name of the look (for lookups); the renderer draws by <see cref="Mode"/>.</summary>
    public string ShaderName { get; set; } = "";
    /// <summary>Draw order among materials of the same pass: lower first. Default from the mode.</summary>
    public int? RenderQueue { get; set; }

    public int Queue => RenderQueue ?? Mode switch
    {
        RenderMode.Opaque => 2000,
        RenderMode.AlphaCut => 2450,
        RenderMode.Transparent => 3000,
        RenderMode.Water => 3000,
        _ => 3000,
    };

    /// <summary>True when the pass blends and sorts far to near.</summary>
    public bool IsBlended => Queue >= 2500;

    public Material Clone(string? name = null)
    {
        var m = (Material)MemberwiseClone();
        if (name != null) m.Name = name;
        return m;
    }

    public override string ToString() => $"{Name} ({Mode})";
}
