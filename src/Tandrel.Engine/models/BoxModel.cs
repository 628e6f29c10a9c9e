namespace Tandrel.Engine;

/// <summary>One cuboid of a <see cref="BoxModel"/>: where it turns (its pivot, in its parent's space) and its box around the pivot.</summary>
public sealed record BoxPart(string Name, string? Parent, Vector3 Pivot, Vector3 From, Vector3 Size, int SkinCell);

/// <summary>
/// A model built in code from cuboid parts, each a child object turning about its own pivot, so that
/// clips can move the parts by name. The skin is a strip of square cells painted by code (one cell per
/// colour, with a little speckle); every face of a part shows its cell, shaded by direction in the
/// vertex colours. The meshes are made once per model and shared by every object built from it; the
/// material is the builder's, so one object can be tinted without the others.
/// </summary>
public sealed class BoxModel
{
    public const int CellSize = 8;

    private readonly List<BoxPart> _parts = new();
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private static readonly byte[] Shades = { 220, 220, 190, 190, 255, 160 };

    public BoxModel(string name, params Color32[] skinColors)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (skinColors == null || skinColors.Length == 0) throw new ArgumentException("A skin needs a colour", nameof(skinColors));
        Name = name;
        Skin = PaintSkin(name, skinColors);
        SkinAtlas.Add(Skin);
    }

    /// <summary>
    /// The atlas every model's skin is copied into (one per game), so that the joined meshes of a herd
    /// of many kinds draw in one call; a skin that no longer fits is drawn on its own.
    /// </summary>
    public static TextureAtlas SkinAtlas => SkinAtlasState.Value;
    private static readonly HostState<TextureAtlas> SkinAtlasState = new(() => new TextureAtlas(256, 256, "Box model skins"));

    public string Name { get; }
    public Texture2D Skin { get; }
    public IReadOnlyList<BoxPart> Parts => _parts;

    /// <summary>Adds a part; a parent must have been added before. Units are blocks.</summary>
    public BoxModel Part(string name, string? parent, Vector3 pivot, Vector3 from, Vector3 size, int skinCell = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent != null && _parts.All(p => p.Name != parent)) throw new ArgumentException($"Unknown parent part '{parent}'", nameof(parent));
        if (_parts.Any(p => p.Name == name)) throw new ArgumentException($"Duplicate part '{name}'", nameof(name));
        if ((uint)skinCell >= (uint)(Skin.Width / CellSize)) throw new ArgumentOutOfRangeException(nameof(skinCell));
        _parts.Add(new BoxPart(name, parent, pivot, from, size, skinCell));
        _meshes.Clear();
        return this;
    }

    /// <summary>The shared mesh of a part.</summary>
    public Mesh MeshOf(string part)
    {
        if (_meshes.TryGetValue(part, out var mesh)) return mesh;
        var p = _parts.Find(x => x.Name == part) ?? throw new ArgumentException($"Unknown part '{part}'", nameof(part));
        mesh = BuildMesh(p, Skin.Width / CellSize);
        _meshes[part] = mesh;
        return mesh;
    }

    /// <summary>
    /// Builds the parts as children of <paramref name="parent"/>: each part object is named as the part
    /// and sits at its pivot, with a renderer of the part's mesh and the given material.
    /// </summary>
    public void Build(SceneObject parent, Material material)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(material);
        var made = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var p in _parts)
        {
            var owner = p.Parent != null ? made[p.Parent] : parent;
            var obj = new SceneObject(p.Name, owner) { Layer = parent.Layer };
            obj.LocalPosition = p.Pivot;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshOf(p.Name);
            renderer.Material = material;
            made[p.Name] = obj;
        }
    }

    /// <summary>A skin material for this model: opaque, the painted skin, lit by vertex colours and tinted by its colour.</summary>
    public Material CreateMaterial() => new($"{Name} skin", RenderMode.Opaque, Skin);

    private static Texture2D PaintSkin(string name, Color32[] colors)
    {
        var tex = new Texture2D(colors.Length * CellSize, CellSize, name + " skin");
        uint seed = 2166136261;
        foreach (char ch in name) seed = (seed ^ ch) * 16777619;
        for (int cell = 0; cell < colors.Length; cell++)
            for (int y = 0; y < CellSize; y++)
                for (int x = 0; x < CellSize; x++)
                {
                    seed = seed * 1664525 + 1013904223;
                    int d = (int)(seed >> 28) - 8; // -8 .. 7
                    var c = colors[cell];
                    tex.SetPixel(cell * CellSize + x, y, new Color32(Add(c.R, d), Add(c.G, d), Add(c.B, d), c.A));
                }
        tex.Apply();
        return tex;
    }

    private static byte Add(byte v, int d) => (byte)Math.Clamp(v + d, 0, 255);

    // Outward normal and the two axes (u x v = normal) of each face, as the engine's cube has them.
    private static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    {
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
    };

    private static Mesh BuildMesh(BoxPart part, int cells)
    {
        var verts = new Vector3[24];
        var uvs = new Vector2[24];
        var cols = new Color32[24];
        var idx = new int[36];
        var centre = part.From + part.Size * 0.5f;
        var half = part.Size * 0.5f;
        float u0 = (part.SkinCell + 0.1f) / cells, u1 = (part.SkinCell + 0.9f) / cells;
        for (int f = 0; f < 6; f++)
        {
            var (n, u, v) = Faces[f];
            var c = centre + n * half;
            var du = u * half;
            var dv = v * half;
            int b = f * 4;
            verts[b] = c - du - dv; verts[b + 1] = c - du + dv; verts[b + 2] = c + du + dv; verts[b + 3] = c + du - dv;
            uvs[b] = new Vector2(u1, 0.1f); uvs[b + 1] = new Vector2(u1, 0.9f); uvs[b + 2] = new Vector2(u0, 0.9f); uvs[b + 3] = new Vector2(u0, 0.1f);
            var shade = Shades[f];
            for (int i = 0; i < 4; i++) cols[b + i] = new Color32(shade, shade, shade);
            MeshShapes.QuadIndices(idx.AsSpan(f * 6), b);
        }
        var mesh = new Mesh(part.Name);
        mesh.SetVertices(verts);
        mesh.SetUVs(uvs);
        mesh.SetColors(cols);
        mesh.SetIndices(idx);
        mesh.RecalculateBounds();
        return mesh;
    }
}
