namespace Tandrel.Engine;

/// <summary>
/// Joins the many small solid meshes of a frame (the box parts of creatures and avatars, dropped
/// items) into a few large ones, so that a herd is drawn in a handful of draw calls instead of one per
/// part. Items join when their materials draw alike: the same texture, mode, cut-off, texture cut,
/// fog, sidedness and queue; each item's world matrix is applied to its vertices here and its
/// material's colour is multiplied into its vertex colours, so a joined mesh is drawn with the
/// identity matrix, in white, with vertex colours on. Only opaque and alpha-cut items join. Each batch
/// keeps its queue, so a back end draws it before the items of any later queue. A texture packed into
/// a <see cref="TextureAtlas"/> is drawn through the atlas (its meshes' texture coordinates moved into
/// the copy's place), so items of many small textures join into one mesh. Reused every frame without
/// allocating once it has grown.
/// </summary>
public sealed class SmallMeshBatcher
{
    /// <summary>Meshes of more vertices than this are drawn on their own.</summary>
    public const int MaxMeshVertices = 128;

    /// <summary>The most vertices of one joined mesh (16-bit indices).</summary>
    public const int MaxBatchVertices = 65535;

    /// <summary>The most indices of one joined mesh.</summary>
    public const int MaxBatchIndices = 6 * 65536;

    /// <summary>A joined mesh: its vertices and indices in the batcher's arrays, drawn with <see cref="Texture"/> and <see cref="Material"/>'s flags.</summary>
    public struct Batch
    {
        public Material Material;
        /// <summary>The texture to draw with: the material's, or the atlas holding it.</summary>
        public Texture2D? Texture;
        public int Queue;
        public int FirstVertex, VertexCount, FirstIndex, IndexCount;
    }

    private Vector3[] _positions = new Vector3[1024];
    private Vector2[] _uvs = new Vector2[1024];
    private Color32[] _colors = new Color32[1024];
    private int[] _indices = new int[2048];
    private int _vertexCount, _indexCount;
    private bool _cull;
    private Vector3 _eye;
    private Batch[] _batches = new Batch[16];
    private int _batchCount;

    // The joining items of one queue, each with the index of its way of drawing among _ways.
    private (int Item, int Way)[] _pending = new (int, int)[256];
    private int _pendingCount;
    private Material[] _ways = new Material[16];
    private Texture2D?[] _wayTextures = new Texture2D?[16];
    private int _wayCount;

    // Per item: where each of its vertices went, and whether it was written for the item at hand.
    private readonly int[] _remap = new int[MaxMeshVertices];
    private readonly int[] _stamp = new int[MaxMeshVertices];
    private int _generation;

    /// <summary>Positions in world space; the indices of a batch count from its first vertex.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _vertexCount);
    public ReadOnlySpan<Vector2> UVs => _uvs.AsSpan(0, _vertexCount);
    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);
    public ReadOnlySpan<Batch> Batches => _batches.AsSpan(0, _batchCount);

    /// <summary>Whether an item is drawn as part of a joined mesh.</summary>
    public static bool Joins(in DrawItem item)
    {
        var m = item.Material;
        return item.Mesh.VertexCount <= MaxMeshVertices && !m.IsBlended
            && (m.Mode == RenderMode.Opaque || m.Mode == RenderMode.AlphaCut);
    }

    /// <summary>Whether two materials draw alike but for their colour.</summary>
    public static bool DrawsAlike(Material a, Material b) =>
        ReferenceEquals(a, b) || (ReferenceEquals(a.Texture, b.Texture) && FlagsAlike(a, b));

    private static bool FlagsAlike(Material a, Material b) =>
        a.Mode == b.Mode && a.Queue == b.Queue
        && (a.Mode != RenderMode.AlphaCut || a.AlphaCutoff == b.AlphaCutoff)
        && a.TextureOffset == b.TextureOffset && a.TextureScale == b.TextureScale
        && a.UseFog == b.UseFog && a.DoubleSided == b.DoubleSided;

    /// <summary>
    /// The atlas copy an item is drawn through: its texture's, when the material neither moves nor
    /// scales texture coordinates and the mesh's stay within the texture.
    /// </summary>
    public static AtlasPlace? PlaceOf(in DrawItem item)
    {
        var m = item.Material;
        return m.Texture?.CurrentAtlasPlace is { } place && m.TextureOffset == Vector2.Zero && m.TextureScale == Vector2.One
            && item.Mesh.UVsWithinUnitSquare ? place : null;
    }

    /// <summary>Joins the joining items of a sorted list (items of one queue stand together) into batches.</summary>
    public void Build(ReadOnlySpan<DrawItem> items) => Build(items, null);

    /// <summary>
    /// As <see cref="Build(ReadOnlySpan{DrawItem})"/>, seen from an eye: the triangles of one-sided
    /// materials that face away from it are left out, as the back end's culling would drop them, so
    /// they cost neither indices nor the driver's work. A triangle faces the eye when its corners run
    /// about its outward side as the engine's meshes have them: (b - a) x (c - a) points out.
    /// </summary>
    public void Build(ReadOnlySpan<DrawItem> items, Vector3? eye)
    {
        _cull = eye.HasValue;
        _eye = eye.GetValueOrDefault();
        _vertexCount = _indexCount = _batchCount = 0;
        _pendingCount = _wayCount = 0;
        int queue = int.MinValue, way = -1;
        Material? last = null;
        AtlasPlace? lastPlace = null;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!Joins(in item)) continue;
            int q = item.Material.Queue;
            if (q != queue)
            {
                Emit(items);
                queue = q;
                last = null;
            }
            // The way is looked up once for each run of one material (and atlas copy) in a row.
            var place = PlaceOf(in item);
            if (!ReferenceEquals(item.Material, last) || !ReferenceEquals(place, lastPlace))
            {
                last = item.Material;
                lastPlace = place;
                way = WayOf(last, place?.Atlas ?? last.Texture);
            }
            if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pending.Length * 2);
            _pending[_pendingCount++] = (i, way);
        }
        Emit(items);
        Array.Clear(_ways, 0, _ways.Length);
        Array.Clear(_wayTextures, 0, _wayTextures.Length);
    }

    /// <summary>Lets go of the frame's materials.</summary>
    public void End()
    {
        for (int i = 0; i < _batchCount; i++) { _batches[i].Material = null!; _batches[i].Texture = null; }
        _batchCount = _vertexCount = _indexCount = 0;
    }

    private int WayOf(Material material, Texture2D? texture)
    {
        for (int w = 0; w < _wayCount; w++)
            if (ReferenceEquals(_wayTextures[w], texture) && (ReferenceEquals(_ways[w], material) || FlagsAlike(_ways[w], material))) return w;
        if (_wayCount == _ways.Length)
        {
            Array.Resize(ref _ways, _ways.Length * 2);
            Array.Resize(ref _wayTextures, _ways.Length);
        }
        _ways[_wayCount] = material;
        _wayTextures[_wayCount] = texture;
        return _wayCount++;
    }

    // Writes the pending items way by way, each way's items one after another in one batch (or more,
    // when one would pass the vertex limit), in the order they came.
    private void Emit(ReadOnlySpan<DrawItem> items)
    {
        if (_pendingCount > 0)
        {
            if (_wayStart.Length < _wayCount + 1) _wayStart = new int[Math.Max(_wayCount + 1, _wayStart.Length * 2)];
            if (_byWay.Length < _pendingCount) _byWay = new int[Math.Max(_pendingCount, _byWay.Length * 2)];
            Array.Clear(_wayStart, 0, _wayCount + 1);
            for (int p = 0; p < _pendingCount; p++) _wayStart[_pending[p].Way + 1]++;
            for (int w = 0; w < _wayCount; w++) _wayStart[w + 1] += _wayStart[w];
            for (int p = 0; p < _pendingCount; p++) _byWay[_wayStart[_pending[p].Way]++] = _pending[p].Item;
            // Each start has moved to the next way's start: way w's items lie before _wayStart[w].
            int from = 0;
            for (int w = 0; w < _wayCount; w++)
            {
                int batch = -1;
                for (int p = from; p < _wayStart[w]; p++)
                {
                    ref readonly var item = ref items[_byWay[p]];
                    int n = item.Mesh.VertexCount, k = item.Mesh.GetIndexCount(item.SubMesh);
                    if (batch < 0 || _batches[batch].VertexCount + n > MaxBatchVertices || _batches[batch].IndexCount + k > MaxBatchIndices)
                        batch = NewBatch(_ways[w], _wayTextures[w]);
                    Append(ref _batches[batch], in item);
                }
                from = _wayStart[w];
            }
        }
        _pendingCount = 0;
        _wayCount = 0;
    }

    private int[] _wayStart = new int[17];
    private int[] _byWay = new int[256];

    private int NewBatch(Material material, Texture2D? texture)
    {
        if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
        _batches[_batchCount] = new Batch { Material = material, Texture = texture, Queue = material.Queue, FirstVertex = _vertexCount, FirstIndex = _indexCount };
        return _batchCount++;
    }

    // Writes an item's kept triangles and only the vertices they use, in the order of first use. Facing is
    // judged in the mesh's own space, without inverting the world matrix: with A its linear part, t its
    // move and adj(A) = det(A) A^-1, the world test ((b - a) x (c - a)) . (eye - a), all in world
    // space, equals (b - a) x (c - a) . ((eye - t) adj(A) - det(A) a) with the corners in mesh space.
    private void Append(ref Batch batch, in DrawItem item)
    {
        var mesh = item.Mesh;
        var verts = mesh.Vertices;
        var indices = mesh.GetIndices(item.SubMesh);
        if (verts.Length == 0 || indices.Length == 0) return;
        var mat = item.Material;
        var world = item.World;
        bool cull = _cull && !mat.DoubleSided;
        Vector3 eye = default;
        float det = 0f;
        if (cull)
        {
            var r0 = new Vector3(world.M11, world.M12, world.M13);
            var r1 = new Vector3(world.M21, world.M22, world.M23);
            var r2 = new Vector3(world.M31, world.M32, world.M33);
            Vector3 c0 = Vector3.Cross(r1, r2), c1 = Vector3.Cross(r2, r0), c2 = Vector3.Cross(r0, r1);
            det = Vector3.Dot(r0, c0);
            var d = _eye - world.Translation;
            eye = new Vector3(Vector3.Dot(d, c0), Vector3.Dot(d, c1), Vector3.Dot(d, c2));
        }
        Grow(verts.Length, indices.Length);
        // A vertex goes out the first time a kept triangle uses it; _stamp says which were written for
        // this item (a count per item, so nothing is cleared between items) and _remap where.
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }
        int generation = _generation;
        int start = _vertexCount, local = start - batch.FirstVertex, used = 0, at = _indexCount;
        var uvs = mesh.UVs;
        var colors = mesh.Colors;
        bool hasUv = uvs.Length == verts.Length;
        bool vertexColors = mat.UseVertexColors && colors.Length == verts.Length;
        // A batch drawn with another texture than the material's is the atlas holding it.
        var place = ReferenceEquals(batch.Texture, mat.Texture) ? null : mat.Texture?.CurrentAtlasPlace;
        var uvOffset = place?.Offset ?? Vector2.Zero;
        var uvScale = place?.Scale ?? Vector2.One;
        var tint = mat.Color;
        // The vertices of a face share their colour: each run of one colour is tinted once.
        var from = Color32.White;
        var tinted = Tint(from, tint);
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length) continue; // a broken triangle
            if (cull)
            {
                var pa = verts[a];
                if (Vector3.Dot(Vector3.Cross(verts[b] - pa, verts[c] - pa), eye - det * pa) < 0f) continue; // faces away
            }
            for (int k = 0; k < 3; k++)
            {
                int v = k == 0 ? a : k == 1 ? b : c;
                if (_stamp[v] != generation)
                {
                    _stamp[v] = generation;
                    _remap[v] = local + used;
                    int to = start + used++;
                    _positions[to] = Vector3.Transform(verts[v], world);
                    _uvs[to] = hasUv ? uvOffset + uvs[v] * uvScale : uvOffset;
                    if (vertexColors && colors[v] != from)
                    {
                        from = colors[v];
                        tinted = Tint(from, tint);
                    }
                    _colors[to] = tinted;
                }
                _indices[at++] = _remap[v];
            }
        }
        _vertexCount += used;
        batch.VertexCount += used;
        batch.IndexCount += at - _indexCount;
        _indexCount = at;
    }

    private static Color32 Tint(Color32 c, Color tint) => new(Scale(c.R, tint.R), Scale(c.G, tint.G), Scale(c.B, tint.B), Scale(c.A, tint.A));

    private static byte Scale(byte v, float k)
    {
        float f = v * k + 0.5f;
        return f <= 0f ? (byte)0 : f >= 255f ? (byte)255 : (byte)f;
    }

    private void Grow(int vertices, int indices)
    {
        if (_vertexCount + vertices > _positions.Length)
        {
            int size = Math.Max(_positions.Length * 2, _vertexCount + vertices);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _uvs, size);
            Array.Resize(ref _colors, size);
        }
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }
}
