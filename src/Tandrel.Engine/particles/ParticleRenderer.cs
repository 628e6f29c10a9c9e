namespace Tandrel.Engine;

/// <summary>
/// Draws the live particles of a particle scene as camera-facing quads: once per frame the quads are
/// rebuilt into one mesh with one sub-mesh per particle texture, blended after solid geometry.
/// Block and item fragments sample the textures given in <see cref="BlockAtlas"/> and <see cref="ItemAtlas"/>.
/// </summary>
public sealed class ParticleRenderer : Component, IRenderable
{
    private static readonly ParticleTexture[] Kinds =
        { ParticleTexture.BlockAtlas, ParticleTexture.ItemAtlas, ParticleTexture.Flame, ParticleTexture.Smoke, ParticleTexture.White };

    private readonly Mesh _mesh = new("Particles");
    private readonly Material[] _materials = new Material[Kinds.Length];
    private readonly List<ParticleQuad> _quads = new();
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color32> _colors = new();
    private readonly List<int>[] _indices = new List<int>[Kinds.Length];

    public ParticleRenderer()
    {
        for (int i = 0; i < Kinds.Length; i++)
        {
            _indices[i] = new List<int>();
            _materials[i] = new Material("Particles " + Kinds[i], RenderMode.Transparent) { DoubleSided = true, UseVertexColors = true };
        }
        _materials[Index(ParticleTexture.Flame)].Texture = ParticleTextures.Flame;
        _materials[Index(ParticleTexture.Smoke)].Texture = ParticleTextures.Smoke;
        _materials[Index(ParticleTexture.White)].Texture = ParticleTextures.White;
        // Fragments are small cut-outs of opaque art: keep their edges crisp.
        _materials[Index(ParticleTexture.BlockAtlas)].Mode = RenderMode.AlphaCut;
        _materials[Index(ParticleTexture.ItemAtlas)].Mode = RenderMode.AlphaCut;
    }

    /// <summary>The scene drawn; the current one when none is set.</summary>
    public ParticleScene? Scene { get; set; }

    /// <summary>The block atlas the fragments of blocks are cut from.</summary>
    public Texture2D? BlockAtlas
    {
        get => _materials[Index(ParticleTexture.BlockAtlas)].Texture;
        set => _materials[Index(ParticleTexture.BlockAtlas)].Texture = value;
    }

    /// <summary>The item atlas the fragments of items are cut from.</summary>
    public Texture2D? ItemAtlas
    {
        get => _materials[Index(ParticleTexture.ItemAtlas)].Texture;
        set => _materials[Index(ParticleTexture.ItemAtlas)].Texture = value;
    }

    public Mesh Mesh => _mesh;

    public Material MaterialFor(ParticleTexture texture) => _materials[Index(texture)];

    protected internal override void OnEnabled() => RenderRegistry.Add(this);
    protected internal override void OnDisabled() => RenderRegistry.Remove(this);
    protected internal override void OnDestroyed() => _mesh.Release();

    public void CollectDraws(RenderList list, Camera camera)
    {
        if (!camera.Sees(Object.Layer)) return;
        var eye = camera.Object;
        Rebuild(eye.Position, eye.Right, eye.Up);
        if (_mesh.VertexCount == 0) return;
        var world = Matrix4x4.Identity;
        for (int s = 0; s < Kinds.Length; s++)
        {
            if (_mesh.GetIndexCount(s) == 0) continue;
            var m = _materials[s];
            if (m.Texture == null && Kinds[s] is ParticleTexture.BlockAtlas or ParticleTexture.ItemAtlas) continue;
            list.Add(_mesh, s, m, world);
        }
    }

    /// <summary>Rebuilds the mesh from the live particles as seen from a camera.</summary>
    public void Rebuild(Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        _quads.Clear();
        ParticleQuads.Build(Scene ?? ParticleScene.Current, cameraPosition, cameraRight, cameraUp, _quads);
        _vertices.Clear();
        _uvs.Clear();
        _colors.Clear();
        foreach (var l in _indices) l.Clear();
        if (_quads.Count == 0)
        {
            if (_mesh.VertexCount != 0) _mesh.Clear();
            return;
        }

        foreach (var q in _quads)
        {
            int start = _vertices.Count;
            _vertices.Add(q.A); _vertices.Add(q.B); _vertices.Add(q.C); _vertices.Add(q.D);
            _uvs.Add(q.UvMin);
            _uvs.Add(new Vector2(q.UvMax.X, q.UvMin.Y));
            _uvs.Add(q.UvMax);
            _uvs.Add(new Vector2(q.UvMin.X, q.UvMax.Y));
            var c = new Color32(ToByte(q.Color.X), ToByte(q.Color.Y), ToByte(q.Color.Z), ToByte(q.Color.W));
            for (int k = 0; k < 4; k++) _colors.Add(c);
            var idx = _indices[Index(q.Texture)];
            idx.Add(start); idx.Add(start + 1); idx.Add(start + 2);
            idx.Add(start); idx.Add(start + 2); idx.Add(start + 3);
        }
        _mesh.Clear();
        _mesh.SetVertices(_vertices);
        _mesh.SetUVs(_uvs);
        _mesh.SetColors(_colors);
        _mesh.SubMeshCount = Kinds.Length;
        for (int s = 0; s < Kinds.Length; s++) _mesh.SetIndices(_indices[s], s);
    }

    private static int Index(ParticleTexture t) => t switch
    {
        ParticleTexture.BlockAtlas => 0,
        ParticleTexture.ItemAtlas => 1,
        ParticleTexture.Flame => 2,
        ParticleTexture.Smoke => 3,
        _ => 4,
    };

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
