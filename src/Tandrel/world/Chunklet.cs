namespace Tandrel.World;

/// <summary>
/// A 16x16x16 section of a chunk column: the unit of meshing and visibility. Tracks its empty and
/// opaque cell counts, whether it is in the look range, and a pending rebuild request that the
/// per-frame update turns into one queued mesh build at a time.
/// </summary>
public abstract class Chunklet
{
    public const int SIZE_X_BITS = 4, SIZE_Y_BITS = 4, SIZE_Z_BITS = 4;
    public const int SIZE_X = 16, SIZE_Y = 16, SIZE_Z = 16;
    public const int BLOCKS_COUNT = 4096;

    /// <summary>The largest local position inside a chunklet.</summary>
    public static readonly Vector3i MaxPositionVector = new(15, 15, 15);

    /// <summary>The scene's map; set by the map when it wakes.</summary>
    public static Map? Map { get => MapState.Value; set => MapState.Value = value; }
    private static readonly HostState<Map?> MapState = new();

    /// <summary>Rebuild request of a chunklet.</summary>
    public enum DirtyStatus
    {
        None = 0,
        /// <summary>Full rebuild on the High worker (edits next to the player).</summary>
        PriorityDirty = 1,
        /// <summary>Full rebuild on the Normal worker.</summary>
        Dirty = 2,
        /// <summary>Colour-only rebuild on the Normal worker.</summary>
        LightDirty = 3,
    }

    public Vector3i Position;
    public ChunkletGO? ChunkletGo;
    public int SolidBlocksCount;
    public int EmptyBlocksCount = BLOCKS_COUNT;
    private volatile bool _isHidden;
    private volatile bool _isDisabled;
    // Written by edits (main thread) and light passes (workers), consumed by the per-frame update:
    // every change goes through Interlocked so that a request made while the update consumes the
    // state is either served now or stays pending for the next frame, never lost.
    private int _dirty;
    private volatile bool _nearPlayer;
    public readonly Chunk Chunk;
    private volatile bool _isBuilding;
    private volatile bool _isDisposed;
    private readonly Action? _onUpdate;
    private ScriptHost? _hub;

    protected Chunklet(Vector3i position, Chunk chunk)
    {
        Position = position;
        Chunk = chunk;
        if (this is not ChunkletStub)
        {
            _onUpdate = OnEngineUpdate;
            var hub = ScriptHost.Instance;
            if (hub != null)
            {
                lock (hub.SyncRoot) hub.OnUpdate += _onUpdate;
                _hub = hub;
            }
        }
    }

    public bool IsHidden { get => _isHidden; set => _isHidden = value; }
    public bool IsDisabled => _isDisabled;
    public DirtyStatus Dirty => (DirtyStatus)Volatile.Read(ref _dirty);
    public bool NearPlayer { get => _nearPlayer; set => _nearPlayer = value; }
    public bool IsBuilding { get => _isBuilding; internal set => _isBuilding = value; }
    public bool IsDisposed => _isDisposed;

    public virtual bool IsSolid => SolidBlocksCount == BLOCKS_COUNT;
    public bool IsEmpty => EmptyBlocksCount == BLOCKS_COUNT;

    /// <summary>True when every neighbouring chunklet is solid; missing neighbours are stubs and count as solid.</summary>
    public virtual bool IsSurroundedBySolids
    {
        get
        {
            var map = Map;
            if (map == null) return true;
            var dirs = Vector3i.Directions;
            for (int i = 0; i < dirs.Length; i++)
            {
                var n = map.GetChunkletData(Position + dirs[i]);
                if (n != null && !n.IsSolid) return false;
            }
            return true;
        }
    }

    public bool IsVisible => !IsEmpty && !IsSurroundedBySolids && !_isHidden;

    public bool IsMeshEmpty
    {
        get
        {
            var go = ChunkletGo;
            return go == null || go.IsEmpty;
        }
    }

    public Bounds3i Bounds => ToChunkletBounds(Position);

    public virtual BlockData GetBlock(Vector3i position) => GetBlock(position.x, position.y, position.z);

    /// <summary>x and z local to the chunk, y local to the chunklet.</summary>
    public virtual BlockData GetBlock(int x, int y, int z) => Chunk.GetBlock(x, y + (Position.y << 4), z);

    public void Dispose()
    {
        if (_isDisposed) return;
        var hub = _hub;
        if (hub != null && _onUpdate != null)
        {
            lock (hub.SyncRoot) hub.OnUpdate -= _onUpdate;
            _hub = null;
        }
        _isDisposed = true;
        var go = ChunkletGo;
        if (go != null)
        {
            ChunkletGo = null;
            go.Destroy();
        }
    }

    private void ThrowIfDisposed()
    {
        if (_isDisposed) throw new InvalidOperationException("ChunkletGO " + Position + " was disposed");
    }

    // ---- rebuild requests ----

    public void SetPriorityDirty()
    {
        ThrowIfDisposed();
        if (!_nearPlayer) return;
        _isHidden = false;
        Interlocked.Exchange(ref _dirty, (int)DirtyStatus.PriorityDirty);
    }

    public void SetDirty()
    {
        ThrowIfDisposed();
        if (!_nearPlayer) return;
        while (true)
        {
            int cur = Volatile.Read(ref _dirty);
            if (cur == (int)DirtyStatus.PriorityDirty) return;
            _isHidden = false;
            if (cur == (int)DirtyStatus.Dirty) return;
            if (Interlocked.CompareExchange(ref _dirty, (int)DirtyStatus.Dirty, cur) == cur) return;
        }
    }

    public void SetLightDirty()
    {
        ThrowIfDisposed();
        var go = ChunkletGo;
        if (go == null || !go.IsActive || !_nearPlayer) return;
        Interlocked.CompareExchange(ref _dirty, (int)DirtyStatus.LightDirty, (int)DirtyStatus.None);
    }

    /// <summary>Builds the whole chunklet at once on the calling thread.</summary>
    public void BuildSync(CardinalDirections side)
    {
        ThrowIfDisposed();
        _isBuilding = true;
        RunBuild(false);
    }

    /// <summary>
    /// Builds the whole chunklet on the calling thread, any thread, and returns the mesh data instead of
    /// handing it over; the caller hands it over on the main thread with <see cref="OnChunkletBuilded"/>
    /// (<see cref="IsBuilding"/> stays set until then). Used to build many chunklets at once.
    /// </summary>
    internal MeshData BuildDetached()
    {
        ThrowIfDisposed();
        _isBuilding = true;
        MeshData? result = null;
        try
        {
            ChunkletBuilder.Build(this, m => result = m, false);
        }
        catch
        {
            _isBuilding = false;
            throw;
        }
        return result ?? MeshData.Empty;
    }

    // ---- visibility ----

    public void Enable()
    {
        _nearPlayer = true;
        EnableEntities(true);
        _isDisabled = false;
    }

    public void Disable()
    {
        ThrowIfDisposed();
        _isBuilding = false;
        _isHidden = false;
        _isDisabled = true;
        ChunkletGo?.Disable();
        EnableEntities(false);
    }

    public void EnableEntities(bool enable) => ChunkletEntities.SetEnabled(this, enable);

    // ---- per-frame update and hand-over ----

    public void OnEngineUpdate()
    {
        ThrowIfDisposed();
        if (_isBuilding || Volatile.Read(ref _dirty) == (int)DirtyStatus.None) return;
        // Take the request and clear it in one step: a request made after this point stays for the next frame.
        var d = (DirtyStatus)Interlocked.Exchange(ref _dirty, (int)DirtyStatus.None);
        switch (d)
        {
            case DirtyStatus.None:
                return;
            case DirtyStatus.PriorityDirty:
                Queue(ThreadProcessor.Priority.High, false);
                break;
            case DirtyStatus.Dirty:
                Queue(ThreadProcessor.Priority.Normal, false);
                break;
            case DirtyStatus.LightDirty:
                var go = ChunkletGo;
                if (go != null && go.IsActive) Queue(ThreadProcessor.Priority.Normal, true);
                break;
        }
    }

    private void Queue(ThreadProcessor.Priority priority, bool onlyLight)
    {
        _isBuilding = true;
        ThreadProcessor.AddTask(onlyLight ? _buildLightTask ??= BuildLightTask : _buildFullTask ??= BuildFullTask,
            priority, null, ThreadProcessor.TaskType.Default, _buildDropped ??= BuildDropped);
    }

    private Action? _buildFullTask, _buildLightTask, _handOverPending, _buildDropped, _handOverDropped;

    // A queued build or hand-over that a clear of the queues dropped: the chunklet is no longer
    // building (or it would never build again) and asks for a fresh build of what it missed.
    private void BuildDropped()
    {
        _isBuilding = false;
        if (_isDisposed) return;
        try { SetDirty(); }
        catch (InvalidOperationException) { } // disposed meanwhile
    }

    private void HandOverDropped()
    {
        var m = Interlocked.Exchange(ref _pendingMesh, null);
        if (m != null) MeshData.Dispose(m);
        BuildDropped();
    }
    private Action<MeshData>? _onBuilded;
    private MeshData? _pendingMesh;

    private void BuildFullTask() => RunBuild(false);
    private void BuildLightTask() => RunBuild(true);

    private void RunBuild(bool onlyLight)
    {
        try
        {
            ChunkletBuilder.Build(this, _onBuilded ??= OnChunkletBuilded, onlyLight);
        }
        catch
        {
            // A failed build must not leave the chunklet stuck in "building": clear it so a later
            // request can rebuild it, then let the task runner log the error.
            _isBuilding = false;
            throw;
        }
    }

    /// <summary>Completion of every build: hands the mesh to the main thread.</summary>
    public void OnChunkletBuilded(MeshData meshData)
    {
        ArgumentNullException.ThrowIfNull(meshData);
        // Without a task processor there are no workers: the caller is the main thread.
        if (ThreadProcessor.Instance == null || ThreadProcessor.IsMainThread)
        {
            HandOver(meshData);
            return;
        }
        // One build is in flight per chunklet, so one slot and a cached delegate serve the hand-over
        // without allocating; a second result arriving meanwhile takes its own closure.
        if (Interlocked.CompareExchange(ref _pendingMesh, meshData, null) == null)
        {
            ThreadProcessor.AddTask(_handOverPending ??= HandOverPending, ThreadProcessor.Priority.MainThread, null,
                ThreadProcessor.TaskType.Default, _handOverDropped ??= HandOverDropped);
            return;
        }
        var pending = meshData;
        ThreadProcessor.AddTask(() => HandOver(pending), ThreadProcessor.Priority.MainThread, null,
            ThreadProcessor.TaskType.Default, () =>
            {
                MeshData.Dispose(pending);
                BuildDropped();
            });
    }

    private void HandOverPending()
    {
        var m = Interlocked.Exchange(ref _pendingMesh, null);
        if (m != null) HandOver(m);
    }

    private void HandOver(MeshData meshData)
    {
        if (_isDisposed || !_nearPlayer)
        {
            MeshData.Dispose(meshData);
            _isBuilding = false;
            return;
        }
        var go = ChunkletGo;
        if (go == null)
        {
            // Nothing drawn yet and nothing to draw: no render object is needed.
            if (meshData.IsEmptyData)
            {
                MeshData.Dispose(meshData);
                _isHidden = !IsEmpty;
                _isBuilding = false;
                return;
            }
            go = ChunkletGO.Create(Position, Map, this);
            ChunkletGo = go;
        }
        go.Activate();
        try
        {
            go.SetMesh(meshData);
        }
        finally
        {
            MeshData.Dispose(meshData);
        }
        _isHidden = !IsEmpty && IsMeshEmpty;
        _isBuilding = false;
    }

    // ---- coordinates ----

    public static Vector3i ToChunkletPosition(Vector3i p) => new(p.x >> 4, p.y >> 4, p.z >> 4);
    public static Vector3i ToChunkletPosition(int x, int y, int z) => new(x >> 4, y >> 4, z >> 4);
    public static Vector3i ToLocalPosition(Vector3i p) => new(p.x & 15, p.y & 15, p.z & 15);
    public static Vector3i ToLocalPosition(int x, int y, int z) => new(x & 15, y & 15, z & 15);
    public static Vector3i ToWorldPosition(Vector3i chunklet, Vector3i local) =>
        new((chunklet.x << 4) + local.x, (chunklet.y << 4) + local.y, (chunklet.z << 4) + local.z);
    public static bool IsCorrectLocalPosition(Vector3i p) => IsCorrectLocalPosition(p.x, p.y, p.z);
    public static bool IsCorrectLocalPosition(int x, int y, int z) =>
        (uint)x <= 15 && (uint)y <= 15 && (uint)z <= 15;
    public static Bounds3i ToChunkletBounds(Vector3i c)
    {
        var min = new Vector3i(c.x << 4, c.y << 4, c.z << 4);
        return new Bounds3i(min, min + MaxPositionVector);
    }
}

/// <summary>The chunklet of a loaded chunk.</summary>
public sealed class ChunkletReal : Chunklet
{
    public ChunkletReal(Vector3i position, Chunk chunk) : base(position, chunk) { }
}

/// <summary>Stands for any chunklet that is not loaded or lies above or below the world. Never builds.</summary>
public sealed class ChunkletStub : Chunklet
{
    private static BlockData? _stubBlockData { get => _stubBlockDataState.Value; set => _stubBlockDataState.Value = value; }
    private static readonly HostState<BlockData?> _stubBlockDataState = new();

    /// <summary>The stub cell: the stub block, metadata 0, sky light 1, block light 1.</summary>
    public static BlockData StubBlockData => _stubBlockData ??= BlockData.MakeStub();

    public ChunkletStub(Chunk chunk) : base(Vector3i.Zero, chunk) { }

    public override bool IsSolid => true;
    public override bool IsSurroundedBySolids => true;
    public override BlockData GetBlock(Vector3i position) => StubBlockData;
    public override BlockData GetBlock(int x, int y, int z) => StubBlockData;
    public void SetPosition(Vector3i position) => Position = position;
}
