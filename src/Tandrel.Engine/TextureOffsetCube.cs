namespace Tandrel.Engine;

/// <summary>
/// A world-space unit cube drawn by its own <see cref="MeshRenderer"/> whose faces follow the
/// material's <see cref="Material.TextureOffset"/> and <see cref="Material.TextureScale"/>: every
/// face shows the texture's window at that offset and scale. Changing the offset (a strip of frames
/// stepped by time) rewrites the cube's UVs once, so any back end draws the frame shown.
/// </summary>
public sealed class TextureOffsetCube : Component
{
    private static readonly Vector2[] Corners = { new(1, 0), new(1, 1), new(0, 1), new(0, 0) };
    private readonly Vector2[] _uvs = new Vector2[24];
    private Mesh? _mesh;
    private Vector2 _offset = new(float.NaN), _scale = new(float.NaN);

    public MeshRenderer Renderer { get; private set; } = null!;

    /// <summary>The material drawn; its texture window is applied every frame it changes.</summary>
    public Material? Material
    {
        get => Renderer.Material;
        set
        {
            Renderer.Material = value;
            Apply();
        }
    }

    /// <summary>The cube's mesh (its own copy, the UVs of which follow the material).</summary>
    public Mesh Mesh => _mesh!;

    protected internal override void OnWake()
    {
        _mesh = MeshShapes.Cube(Color32.White);
        _mesh.Name = "Texture offset cube";
        Renderer = Object.GetComponent<MeshRenderer>() ?? Object.AddComponent<MeshRenderer>();
        Renderer.Mesh = _mesh;
    }

    protected internal override void OnLateFrame() => Apply();

    /// <summary>Brings the UVs in line with the material's offset and scale (nothing when unchanged).</summary>
    public void Apply()
    {
        if (_mesh == null || Renderer.Material is not { } m) return;
        if (m.TextureOffset == _offset && m.TextureScale == _scale) return;
        _offset = m.TextureOffset;
        _scale = m.TextureScale;
        for (int i = 0; i < 24; i++) _uvs[i] = _offset + Corners[i & 3] * _scale;
        _mesh.SetUVs(_uvs);
    }

    protected internal override void OnDestroyed() => _mesh?.Release();
}
