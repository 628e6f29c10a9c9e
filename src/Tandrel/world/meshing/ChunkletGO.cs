using Tandrel.Menus;
namespace Tandrel.World;

/// <summary>
/// The render object of one chunklet: a pooled scene object placed at the chunklet's position that
/// holds one engine mesh with four sub-meshes, drawn with the four block materials.
/// </summary>
public sealed class ChunkletGO : IPoolable
{
    private Chunklet? chunklet;
    private readonly Mesh _mesh = new();
    private bool isEmpty = true;
    private volatile bool _isActive;
    private volatile bool isDestroyed;
    private Vector3 _localPosition;
    private Action? _disableOnMain, _destroyOnMain;

    private static Pool? _cache { get => _cacheState.Value; set => _cacheState.Value = value; }
    private static readonly HostState<Pool?> _cacheState = new();
    // Each game guards its own values.
    private static object CacheLock => CacheLockState.Value;
    private static readonly HostState<object> CacheLockState = new(() => new object());

    // Render objects out of the pool, for the renderer (main thread only).
    private static List<ChunkletGO> _live => _liveState.Value;
    private static readonly HostState<List<ChunkletGO>> _liveState = new(() => new());
    private int _liveIndex = -1;

    /// <summary>Every render object that is out of the pool (main thread).</summary>
    public static IReadOnlyList<ChunkletGO> Live => _live;

    /// <summary>
    /// Returns every render object still out of the pool (main thread): when a world goes away nothing
    /// of it may stay listed for the renderer, whatever hand-overs were still on their way.
    /// </summary>
    public static void ReleaseAll()
    {
        if (_live.Count == 0) return;
        var all = _live.ToArray();
        foreach (var go in all) go.DestroyNow();
        // Objects the pool no longer takes still leave the list.
        foreach (var go in all)
            if (go._liveIndex >= 0) go.OnPutToPool();
    }

    public static ObjectPool<ChunkletGO> Cache
    {
        get
        {
            lock (CacheLock)
                return _cache ??= new Pool((uint)(OptionsStorage.ChunkletLookRadius * 16 + 8));
        }
    }

    public Mesh Mesh => _mesh;
    public Vector3 LocalPosition => _localPosition;
    public Chunklet? Chunklet => chunklet;
    public bool IsActive => _isActive;
    public bool IsDestroyed => isDestroyed;

    public bool IsEmpty
    {
        get
        {
            ThrowIfDestroyed();
            return isEmpty;
        }
    }

    /// <summary>Takes a render object from the pool and places it for the chunklet (main thread).</summary>
    public static ChunkletGO Create(Vector3i position, Map? map, Chunklet chunklet)
    {
        var go = Cache.Get();
        go._localPosition = new Vector3(-16 * position.x, 16 * position.y, 16 * position.z);
        go.chunklet = chunklet;
        return go;
    }

    public void OnGetFromPool()
    {
        isDestroyed = false;
        _isActive = true;
        if (_liveIndex < 0)
        {
            _liveIndex = _live.Count;
            _live.Add(this);
        }
    }

    public void OnPutToPool()
    {
        if (!isDestroyed) DisableNow();
        isDestroyed = true;
        chunklet = null;
        if (_liveIndex >= 0)
        {
            // Swap-remove keeps taking and returning constant-time.
            var last = _live[^1];
            _live[_liveIndex] = last;
            last._liveIndex = _liveIndex;
            _live.RemoveAt(_live.Count - 1);
            _liveIndex = -1;
        }
    }

    public void Activate() => _isActive = true;

    /// <summary>Puts a build result into the mesh (main thread).</summary>
    public void SetMesh(MeshData meshData)
    {
        ArgumentNullException.ThrowIfNull(meshData);
        var result = meshData.ToMesh(_mesh, chunklet?.Position);
        if (result == null) chunklet?.SetDirty();
        isEmpty = _mesh.VertexCount == 0;
    }

    /// <summary>
    /// Clears and hides the render object; from a worker the work is posted to the main thread, as a
    /// task that no clear of the queues drops (a dropped one would leave a stale mesh on screen).
    /// </summary>
    public void Disable()
    {
        ThrowIfDestroyed();
        if (ThreadProcessor.Instance == null || ThreadProcessor.IsMainThread) DisableNow();
        else ThreadProcessor.AddTask(_disableOnMain ??= DisablePosted, ThreadProcessor.Priority.MainThread, null, ThreadProcessor.TaskType.Save);
    }

    // A disable posted from a worker is stale when the chunklet came back into range before it ran:
    // clearing then would leave a shown chunklet without a mesh until the next rebuild.
    private void DisablePosted()
    {
        var c = chunklet;
        if (isDestroyed || (c != null && !c.IsDisabled)) return;
        DisableNow();
    }

    private void DisableNow()
    {
        _mesh.Clear();
        isEmpty = true;
        _isActive = false;
    }

    /// <summary>Gives the render object back to the pool.</summary>
    public void Destroy()
    {
        if (isDestroyed) return;
        if (ThreadProcessor.Instance == null || ThreadProcessor.IsMainThread) DestroyNow();
        else ThreadProcessor.AddTask(_destroyOnMain ??= DestroyNow, ThreadProcessor.Priority.MainThread, null, ThreadProcessor.TaskType.Save);
    }

    private void DestroyNow()
    {
        if (isDestroyed) return;
        Cache.Put(this);
    }

    private void ThrowIfDestroyed()
    {
        if (isDestroyed) throw new InvalidOperationException("Access to destroyed chunklet " + Name);
    }

    /// <summary>The render-object pool: a render object it drops frees its mesh's GPU copy.</summary>
    private sealed class Pool : ObjectPool<ChunkletGO>
    {
        public Pool(uint maxCapacity) : base(0, maxCapacity) { }

        public override void Destroy(ChunkletGO obj)
        {
            obj._mesh.Release();
            base.Destroy(obj);
        }
    }

    public string Name => chunklet != null ? "Chunklet " + chunklet.Position : "Chunklet";
}
