using Tandrel.Menus;
namespace Tandrel.World;

/// <summary>
/// A mesh under construction: vertices (engine space), texture coordinates, 32-bit vertex colours
/// and four triangle lists (opaque, transparent, water, lava). Filled by the shape builders on any
/// thread, copied into an engine mesh on the main thread. Chunklet builds take them from a shared
/// pool; the lists keep their capacity across uses.
/// </summary>
public sealed class MeshData : IPoolable
{
    public const int SubMeshCount = 4;

    public readonly List<Vector3> vertices = new();
    public readonly List<Vector2> uv = new();
    public readonly List<Color32> colors = new();
    public readonly List<int>[] indices = { new(), new(), new(), new() };
    private bool isDisposed;

    /// <summary>The shared empty result; never pooled.</summary>
    public static readonly MeshData Empty = new();

    private static ObjectPool<MeshData>? _cache { get => _cacheState.Value; set => _cacheState.Value = value; }
    private static readonly HostState<ObjectPool<MeshData>?> _cacheState = new();
    // Each game guards its own values.
    private static object CacheLock => CacheLockState.Value;
    private static readonly HostState<object> CacheLockState = new(() => new object());

    /// <summary>The pool of mesh data, made on first use with room for the view radius.</summary>
    public static ObjectPool<MeshData> Cache
    {
        get
        {
            // Made once; every build after the first reads it without taking the lock.
            var cache = Volatile.Read(ref _cacheState.Ref);
            if (cache != null) return cache;
            lock (CacheLock)
                return _cache ??= new ObjectPool<MeshData>(10, (uint)Math.Max(10, OptionsStorage.ChunkletLookRadius * 16 + 8));
        }
    }

    public List<Vector3> Vertices => vertices;
    public List<Vector2> Uv => uv;
    public List<Color32> Colors => colors;
    public bool IsDisposed => isDisposed;

    public void OnGetFromPool() { }
    public void OnPutToPool() => Clear();

    /// <summary>Takes a mesh data from the pool; the taker owns it until <see cref="Dispose"/>.</summary>
    public static MeshData Create()
    {
        var cache = Cache;
        lock (cache)
        {
            var m = cache.Get();
            m.isDisposed = false;
            return m;
        }
    }

    /// <summary>Returns a mesh data to the pool; nothing for <see cref="Empty"/>.</summary>
    public static void Dispose(MeshData meshData)
    {
        ArgumentNullException.ThrowIfNull(meshData);
        if (ReferenceEquals(meshData, Empty)) return;
        var cache = Cache;
        lock (cache)
        {
            if (meshData.isDisposed) throw new ArgumentException("Already disposed");
            meshData.isDisposed = true;
            cache.Put(meshData);
        }
    }

    public List<int> GetIndices(int index) => indices[index];

    public void Clear()
    {
        vertices.Clear();
        uv.Clear();
        colors.Clear();
        for (int i = 0; i < SubMeshCount; i++) indices[i].Clear();
    }

    public bool IsEmptyData => vertices.Count == 0 && colors.Count == 0;

    /// <summary>
    /// Copies the buffers into an engine mesh (main thread). A full build replaces the mesh and empties
    /// this data; a colour-only build replaces the colours, or returns null when they no longer fit.
    /// </summary>
    public Mesh? ToMesh(Mesh? mesh, Vector3i? position = null)
    {
        mesh ??= new Mesh();
        if (vertices.Count > 0)
        {
            mesh.Clear();
            mesh.SetVertices(vertices);
            mesh.SetColors(colors);
            mesh.SetUVs(uv);
            mesh.SubMeshCount = SubMeshCount;
            for (int k = 0; k < SubMeshCount; k++) mesh.SetIndices(indices[k], k);
            Clear();
            return mesh;
        }
        if (colors.Count > 0)
        {
            if (colors.Count != mesh.VertexCount)
            {
                QLogger.LogWarning(string.Format("Mesh {2} is invalid! meshData colors: {0}, mesh vertices: {1}",
                    colors.Count, mesh.VertexCount, position.HasValue ? position.Value.ToString() : "unknown"));
                return null;
            }
            mesh.SetColors(colors);
            return mesh;
        }
        mesh.Clear();
        return mesh;
    }

    public void Translate(Vector3 offset)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);
        for (int i = 0; i < span.Length; i++) span[i] += offset;
    }

    public void Rotate(Quaternion rotation)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);
        for (int i = 0; i < span.Length; i++) span[i] = Vector3.Transform(span[i], rotation);
    }
}
