using System.Collections;
using System.Runtime.CompilerServices;
using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.World;

/// <summary>
/// The scene's block world: the window of loaded chunks, the world's limits and seed, every cell read and
/// write, and the two edits (placing and removing) with height-map, light, mesh and event upkeep.
/// Cell reads work from any thread without a lock: the window is one immutable snapshot, and each
/// thread keeps its own one-entry chunk cache validated against that snapshot, so a slot change or a
/// disposed chunk is never read through a stale cache. Edits, events and block reactions run on the
/// main thread.
/// </summary>
public partial class Map : Component, IEnumerable<Chunk?>
{
    public const int MaxBlockY = 128;
    public const int MaxChunkletY = 8;
    public const float MaxEntityRadius = 2.0f;

    /// <summary>The scene's item registry; carried for the HUD, not used by the map.</summary>
    public ItemSet? ItemSet;

    private volatile Grid<Chunk>? _chunks;

    private static Map? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<Map?> _instanceState = new();
    public static Map? Instance => _instance;

    public int Seed;

    private readonly List<AABB> _collidingBoundingBoxes = new();

    /// <summary>The chunk positions that exist in this world, both bounds inclusive.</summary>
    public Bounds2i Limits { get; private set; } = Bounds2i.Infinite;

    public delegate void SetBlockDelegate(Vector3i cursorPosition, byte blockId, byte prevBlockId, byte blockData, byte prevBlockData);

    /// <summary>Changes made by the player (placing, using doors, breaking); the online game forwards them.</summary>
    public event SetBlockDelegate? SetBlockEvent;

    public event Action<Vector3i, BlockData>? BlockAdded;
    public event Action<Vector3i, BlockData>? BlockRemoved;
    public event Action<Vector3i, List<ItemStack>, byte>? BlockHarvested;
    public event Action<Vector3i, BlockData>? BlockActioned;

    private static StubChunk? _stubChunk { get => _stubChunkState.Value; set => _stubChunkState.Value = value; }
    private static readonly HostState<StubChunk?> _stubChunkState = new();
    private static ChunkletStub? _stubChunklet { get => _stubChunkletState.Value; set => _stubChunkletState.Value = value; }
    private static readonly HostState<ChunkletStub?> _stubChunkletState = new();

    /// <summary>Makes the survival controller on first use (set by the survival layer).</summary>
    public static Func<Map, object>? SurvivalControllerFactory { get => SurvivalControllerFactoryState.Value; set => SurvivalControllerFactoryState.Value = value; }
    private static readonly HostState<Func<Map, object>?> SurvivalControllerFactoryState = new();
    private object? _survivalController;

    // Per-thread one-entry chunk cache, keyed by the window snapshot it was filled from.
    private struct ChunkCache
    {
        public object? Snapshot;
        public int X, Z;
        public Chunk? Chunk;
    }

    [ThreadStatic] private static ChunkCache t_cache;

    // Positions being loaded right now, so that one position is loaded once however many ask.
    private readonly Dictionary<Vector2i, Lazy<Chunk?>> _loading = new();

    public Map() { }

    /// <summary>As a scene component the map wakes with its object.</summary>
    protected override void OnWake() => Awake();

    protected override void OnDestroyed() => OnDestroy();

    // ---- setup ----

    /// <summary>Wakes the map: becomes the scene's map, publishes itself to the classes that need it, makes the stubs.</summary>
    public void Awake()
    {
        if (_instance != null && !ReferenceEquals(_instance, this)) throw new InvalidOperationException();
        _instance = this;
        Entity.Map = this;
        Chunk.Map = this;
        Chunklet.Map = this;
        Explosion.Map = this;
        InteractableItem.Map = this;
        _stubChunk = new StubChunk(Vector2i.Zero);
        _stubChunklet = new ChunkletStub(_stubChunk);
    }

    /// <summary>
    /// Destruction (leaving the scene): every chunk of the window is disposed (its entities, tile
    /// entities, chunklets and their render objects released, its content back in the pool), every
    /// render object still out of the pool is returned, the window is dropped and the instance
    /// cleared, so that the next world in this process starts from nothing.
    /// </summary>
    public void OnDestroy()
    {
        var window = _chunks;
        _chunks = null;
        t_cache = default;
        if (window != null)
        {
            foreach (var chunk in window)
            {
                try
                {
                    chunk?.Dispose();
                }
                catch (Exception e)
                {
                    // One chunk that fails to let go must not keep the others alive.
                    QLogger.LogExceptionAlways(e, "Map: disposing " + chunk + " failed: ");
                }
            }
        }
        ChunkletGO.ReleaseAll();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Makes the window over <paramref name="size"/> (all slots empty) and stores the limits and seed.</summary>
    public void Init(Bounds2i size, Bounds2i limits, int seed)
    {
        Limits = limits;
        Seed = seed;
        _chunks = new Grid<Chunk>(size.Min, size.Max);
    }

    public object SurvivalController
    {
        get
        {
            if (!Tandrel.Game.Globals.IsSurvival)
                throw new InvalidOperationException("SurvivalController shouldn't be used in Creative mode!");
            return _survivalController ??= SurvivalControllerFactory?.Invoke(this)
                ?? throw new InvalidOperationException("No survival controller in this scene");
        }
    }

    internal static StubChunk StubChunkShared => _stubChunk ?? throw new InvalidOperationException("The map has not woken");

    // ---- window ----

    public Vector2i MinChunk => _chunks is { } g ? new Vector2i(g.MinX, g.MinZ) : Vector2i.Zero;
    public Vector2i MaxChunk => _chunks is { } g ? new Vector2i(g.MaxX, g.MaxZ) : Vector2i.Zero;

    /// <summary>The window's slots as rows of z, x within a row (a copy; empty slots none).</summary>
    public Chunk?[,] Chunks => _chunks?.GridArray ?? new Chunk?[0, 0];

    public Grid<Chunk>? Grid => _chunks;

    public IEnumerator<Chunk?> GetEnumerator()
    {
        var g = _chunks;
        if (g == null) yield break;
        foreach (var c in g) yield return c;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool IsCorrectChunkPosition(Vector2i position)
    {
        var g = _chunks;
        return g != null && g.IsCorrectIndex(position) && Limits.Contains(position);
    }

    public bool IsCorrectChunkletPosition(Vector3i position) =>
        (uint)position.y < MaxChunkletY && IsCorrectChunkPosition(new Vector2i(position.x, position.z));

    public bool IsChunkPresent(Vector2i position) => _chunks?.Get(position) != null;

    /// <summary>The loaded chunk, or the stub chunk moved to the position. Never none.</summary>
    public Chunk GetChunk(Vector2i chunkPos)
    {
        var c = _chunks?.Get(chunkPos);
        if (c != null) return c;
        var stub = StubChunkShared;
        stub.SetPosition(chunkPos);
        return stub;
    }

    /// <summary>The chunk in the slot, or a new empty chunk stored there; the stub outside the window or limits.</summary>
    public Chunk GetChunkInstance(Vector2i chunkPos)
    {
        var g = _chunks;
        if (g != null && IsCorrectChunkPosition(chunkPos))
        {
            var c = g.Get(chunkPos);
            if (c != null) return c;
            var fresh = new Chunk(chunkPos, false);
            return g.SetIfEmpty(fresh, chunkPos.X, chunkPos.Z) ?? fresh;
        }
        var stub = StubChunkShared;
        stub.SetPosition(chunkPos);
        return stub;
    }

    /// <summary>The chunklet at a chunklet position, or a stub chunklet.</summary>
    public Chunklet GetChunkletData(Vector3i pos)
    {
        if ((uint)pos.y < MaxChunkletY)
        {
            var cp = new Vector2i(pos.x, pos.z);
            var g = _chunks;
            if (g != null && IsCorrectChunkPosition(cp) && g.Get(cp) is { } chunk)
            {
                var chunklets = chunk.Chunklets;
                return chunklets != null ? chunklets[pos.y] : StubChunklet;
            }
            var stubChunk = StubChunkShared;
            stubChunk.SetPosition(cp);
            return stubChunk.Chunklets![pos.y];
        }
        var stub = StubChunklet;
        stub.SetPosition(pos);
        return stub;
    }

    private static ChunkletStub StubChunklet => _stubChunklet ?? throw new InvalidOperationException("The map has not woken");

    /// <summary>Marks a chunklet priority-dirty and returns it.</summary>
    public Chunklet Build(Vector3i chunkletPosition)
    {
        var c = GetChunkletData(chunkletPosition);
        if (!c.IsDisposed)
        {
            try { c.SetPriorityDirty(); }
            catch (InvalidOperationException) { } // disposed by a worker meanwhile: nothing to rebuild
        }
        return c;
    }

    /// <summary>Stores a chunk in its slot when its position belongs to the window and limits, then announces its particle cells.</summary>
    public void SetChunk(Chunk chunk)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        var g = _chunks;
        if (g == null || !IsCorrectChunkPosition(chunk.Position)) return;
        g.Set(chunk, chunk.Position);
        chunk.InitializeParticlesBlocks();
    }

    /// <summary>
    /// The chunk at a position, loading it with <paramref name="load"/> when the slot is empty. However many
    /// threads ask at once, one position is loaded once: the others wait for that load and get its chunk.
    /// The loaded chunk is stored with <see cref="SetChunk"/>. Returns the stub outside the window or limits
    /// or when the loader gives none.
    /// </summary>
    public Chunk GetOrLoadChunk(Vector2i pos, Func<Vector2i, Chunk?> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        if (!IsCorrectChunkPosition(pos)) return GetChunk(pos);
        Lazy<Chunk?> lazy;
        lock (_loading)
        {
            if (_chunks?.Get(pos) is { } present) return present;
            if (!_loading.TryGetValue(pos, out lazy!))
            {
                lazy = new Lazy<Chunk?>(() =>
                {
                    var chunk = load(pos);
                    if (chunk == null) return null;
                    lock (_loading)
                    {
                        SetChunk(chunk);
                        _loading.Remove(pos);
                    }
                    if (!ReferenceEquals(_chunks?.Get(pos), chunk))
                    {
                        // The window moved on while the chunk was loading: nobody will own it.
                        chunk.Dispose();
                        return null;
                    }
                    return chunk;
                }, LazyThreadSafetyMode.ExecutionAndPublication);
                _loading[pos] = lazy;
            }
        }
        Chunk? result;
        try { result = lazy.Value; }
        finally
        {
            // Also after a failed load, so that the next request tries again.
            lock (_loading)
                if (_loading.TryGetValue(pos, out var l) && ReferenceEquals(l, lazy)) _loading.Remove(pos);
        }
        return result ?? GetChunk(pos);
    }

    /// <summary>Empties every slot.</summary>
    public void Clear() => _chunks?.Clear();

    public sealed class ResizeResult
    {
        public readonly List<Vector2i> New = new();
        public readonly List<Chunk> Old = new();
    }

    /// <summary>Moves the window; returns the positions that entered it and what it held at those that left.</summary>
    public ResizeResult Resize(Vector2i min, Vector2i max)
    {
        var g = _chunks ?? throw new InvalidOperationException("The map has no window yet");
        var cur = g.Bounds;
        var next = new Bounds2i(min, max);
        if (next.Size != cur.Size) throw new NotSupportedException("Change map size unsupported for now");
        var result = new ResizeResult();
        for (int x = cur.Min.X; x <= cur.Max.X; x++)
            for (int z = cur.Min.Z; z <= cur.Max.Z; z++)
            {
                var p = new Vector2i(x, z);
                if (!next.Contains(p)) result.Old.Add(GetChunk(p));
            }
        for (int x = next.Min.X; x <= next.Max.X; x++)
            for (int z = next.Min.Z; z <= next.Max.Z; z++)
            {
                var p = new Vector2i(x, z);
                if (!cur.Contains(p)) result.New.Add(p);
            }
        g.Resize(next);
        return result;
    }

    // ---- cells ----

    /// <summary>The cell at a map position, from any thread; the stub cell wherever nothing is loaded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public BlockData GetBlockData(int x, int y, int z)
    {
        if ((uint)y > 127u) return ChunkletStub.StubBlockData;
        var chunk = CachedChunk(x >> 4, z >> 4);
        return chunk != null ? chunk.GetBlock(x & 15, y, z & 15) : ChunkletStub.StubBlockData;
    }

    public BlockData GetBlockData(Vector3i pos) => GetBlockData(pos.x, pos.y, pos.z);

    /// <summary>The loaded chunk at a chunk position through the calling thread's cache; none when nothing is loaded there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Chunk? CachedChunk(int cx, int cz)
    {
        var g = _chunks;
        if (g == null) return null;
        var snap = g.Current;
        ref var c = ref t_cache;
        if (ReferenceEquals(c.Snapshot, snap) && c.X == cx && c.Z == cz) return c.Chunk;
        return Refill(ref c, snap, cx, cz);
    }

    private Chunk? Refill(ref ChunkCache c, Grid<Chunk>.Snapshot snap, int cx, int cz)
    {
        var limits = Limits;
        Chunk? chunk = cx >= limits.Min.X && cx <= limits.Max.X && cz >= limits.Min.Z && cz <= limits.Max.Z
            ? snap.Get(cx, cz) : null;
        c.Snapshot = snap;
        c.X = cx;
        c.Z = cz;
        c.Chunk = chunk;
        return chunk;
    }

    /// <summary>The block kind of a cell: none for air, the stub block where nothing is loaded.</summary>
    public Block? GetBlock(int x, int y, int z) => GetBlockData(x, y, z).Block;
    public Block? GetBlock(Vector3i pos) => GetBlockData(pos.x, pos.y, pos.z).Block;

    public BlockSet GetBlockSet() => BlockSet.Instance;

    /// <summary>Makes every thread look its chunks up again.</summary>
    public void ClearChunkCache()
    {
        _chunks?.Republish();
        t_cache = default;
    }

    /// <summary>Writes a cell with counts and the changed flag (an empty chunk is made for an empty slot); returns the chunk.</summary>
    public Chunk SetBlock(BlockData block, int x, int y, int z)
    {
        var chunk = GetChunkInstance(new Vector2i(x >> 4, z >> 4));
        chunk.SetBlock(block, x & 15, y, z & 15);
        return chunk;
    }

    public Chunk SetBlock(BlockData block, Vector3i pos) => SetBlock(block, pos.x, pos.y, pos.z);

    /// <summary>Writes a cell's light and flag bytes only (see <see cref="Chunk.SetBlockLite(BlockData,int,int,int)"/>).</summary>
    public void SetBlockLite(BlockData block, Vector3i pos) =>
        GetChunk(new Vector2i(pos.x >> 4, pos.z >> 4)).SetBlockLite(block, pos.x & 15, pos.y, pos.z & 15);

    /// <summary>Writes the sky-light nibble of a cell if it still holds <paramref name="expectedId"/>.</summary>
    public bool SetSkyLight(Vector3i pos, byte level, byte expectedId)
    {
        var chunk = CachedChunk(pos.x >> 4, pos.z >> 4);
        return chunk != null && chunk.SetSkyLight(pos.x & 15, pos.y, pos.z & 15, level, expectedId);
    }

    /// <summary>Writes the block-light nibble of a cell if it still holds <paramref name="expectedId"/>, and marks its chunk changed.</summary>
    public bool SetBlockLight(Vector3i pos, byte level, byte expectedId)
    {
        var chunk = CachedChunk(pos.x >> 4, pos.z >> 4);
        if (chunk == null || !chunk.SetBlockLight(pos.x & 15, pos.y, pos.z & 15, level, expectedId)) return false;
        chunk.WasChanged = true;
        return true;
    }

    /// <summary>Raises the sky light of a cell that still holds <paramref name="expectedId"/>, only while it is lower (floods).</summary>
    public bool RaiseSkyLight(Vector3i pos, byte level, byte expectedId)
    {
        var chunk = CachedChunk(pos.x >> 4, pos.z >> 4);
        return chunk != null && chunk.RaiseSkyLight(pos.x & 15, pos.y, pos.z & 15, level, expectedId);
    }

    /// <summary>Raises the block light as <see cref="RaiseSkyLight"/> does, and marks the chunk changed.</summary>
    public bool RaiseBlockLight(Vector3i pos, byte level, byte expectedId)
    {
        var chunk = CachedChunk(pos.x >> 4, pos.z >> 4);
        if (chunk == null || !chunk.RaiseBlockLight(pos.x & 15, pos.y, pos.z & 15, level, expectedId)) return false;
        chunk.WasChanged = true;
        return true;
    }

    /// <summary>Writes the sky light of a cell that still holds the id and the level the caller read (repairs).</summary>
    public bool ReplaceSkyLight(Vector3i pos, byte expectedLevel, byte level, byte expectedId)
    {
        var chunk = CachedChunk(pos.x >> 4, pos.z >> 4);
        return chunk != null && chunk.ReplaceSkyLight(pos.x & 15, pos.y, pos.z & 15, expectedLevel, level, expectedId);
    }

    /// <summary>Writes the block light as <see cref="ReplaceSkyLight"/> does, and marks the chunk changed.</summary>
    public bool ReplaceBlockLight(Vector3i pos, byte expectedLevel, byte level, byte expectedId)
    {
        var chunk = CachedChunk(pos.x >> 4, pos.z >> 4);
        if (chunk == null || !chunk.ReplaceBlockLight(pos.x & 15, pos.y, pos.z & 15, expectedLevel, level, expectedId)) return false;
        chunk.WasChanged = true;
        return true;
    }

    // ---- events ----

    public void DoBlockAdded(Vector3i pos, BlockData block) => BlockAdded?.Invoke(pos, block);
    public void DoBlockActioned(Vector3i pos, BlockData block) => BlockActioned?.Invoke(pos, block);
    public void DoBlockRemoved(Vector3i pos, BlockData block) => BlockRemoved?.Invoke(pos, block);
    public void DoBlockHarvested(Vector3i pos, List<ItemStack> itemStacks, byte id) => BlockHarvested?.Invoke(pos, itemStacks, id);

    /// <summary>Reports a change made by the player.</summary>
    public void OnSetBlock(Vector3i cursorPosition, byte blockId, byte prevBlockId, byte blockData, byte prevBlockData) =>
        SetBlockEvent?.Invoke(cursorPosition, blockId, prevBlockId, blockData, prevBlockData);

    // ---- edits (main thread) ----

    /// <summary>Places a cell with light, height-map, rebuild and event upkeep; false when nothing was placed.</summary>
    public bool SetBlockAndRecompute(BlockData blockDataToBuild, Vector3i pos, bool invokeEvent)
    {
        var old = GetBlockData(pos);
        if (old.IsUndestroyable) return false;
        // Nothing can be written where no chunk can be (outside the limits, the window or rows 0..127):
        // report that rather than raise events for a change that did not happen.
        if ((uint)pos.y > 127u || !IsCorrectChunkPosition(new Vector2i(pos.x >> 4, pos.z >> 4))) return false;
        if (blockDataToBuild.Block == null) return false;
        byte luminous = BlockSet.LuminousById[blockDataToBuild.Id];
        var cell = WithEditLight(blockDataToBuild, old, luminous);
        // The new light is worked out from the old cell: written only over that very cell, so that a
        // light pass on a worker raising it meanwhile is seen rather than overwritten.
        var chunk = WriteEdit(pos, ref old, ref cell, blockDataToBuild, luminous);
        if (chunk == null) return false;
        var repair = LightRepair;
        int lx = pos.x & 15, lz = pos.z & 15;
        int h = chunk.GetHeight(lx, lz);
        _editDepth++;
        try
        {
            repair.NoteChange(pos, old, pos.y >= h);
            // Replacing another kind is one step that first takes the old kind away as a break would: its
            // tile entity is spilled and dropped, its random-tick and particle entries go. Otherwise a
            // peer's edit over a chest would lose the chest's items, or leave them listed and ticking.
            bool replaces = invokeEvent && old.Id != cell.Id && !old.IsEmpty && !old.IsStub;
            if (replaces)
            {
                DoBlockRemoved(pos, old);
                RemoveParticleEntry(old.Block, pos);
            }
            if (invokeEvent)
            {
                if (old.Id == cell.Id) DoBlockActioned(pos, cell);
                else DoBlockAdded(pos, cell);
            }
            Build(Chunklet.ToChunkletPosition(pos));
            chunk.WasChanged = true;
            var dirs = Vector3i.Directions;
            for (int i = 0; i < dirs.Length; i++) Build(Chunklet.ToChunkletPosition(pos + dirs[i]));

            h = chunk.GetHeight(lx, lz); // a reaction above may have moved it
            if (cell.IsSolid && pos.y + 1 > h)
            {
                repair.NoteSunChange(pos.x, h, pos.y, pos.z, wereSunLit: true);
                chunk.SetHeight(lx, lz, pos.y + 1);
            }
            else if (!cell.IsSolid && pos.y + 1 == h)
            {
                // A see-through kind in place of the column's top: the sky reaches down to the next opaque cell.
                int t = TopBelow(chunk, lx, pos.y, lz);
                repair.NoteSunChange(pos.x, t, pos.y, pos.z, wereSunLit: false);
                chunk.SetHeight(lx, lz, t);
            }
        }
        finally
        {
            EndEdit();
        }
        return true;
    }

    // ---- light upkeep of edits ----

    private LightRepair? _lightRepair;
    private int _editDepth;

    /// <summary>The light repair of this map's edits (main thread).</summary>
    public LightRepair LightRepair => _lightRepair ??= new LightRepair(this);

    /// <summary>
    /// Holds back the light repair of the edits that follow until the matching <see cref="EndLightBatch"/>,
    /// which repairs them all at once (with the light they would have had one after another). Pairs nest.
    /// </summary>
    public void BeginLightBatch() => _editDepth++;

    /// <summary>Ends a batch; the outermost end repairs the light of every edit made since the first begin.</summary>
    public void EndLightBatch() => EndEdit();

    private void EndEdit()
    {
        if (_editDepth <= 0) throw new InvalidOperationException("EndLightBatch without BeginLightBatch");
        if (--_editDepth == 0) _lightRepair?.Run();
    }

    /// <summary>The column's new height below row y: one above the highest opaque cell under it, 0 when there is none.</summary>
    private static int TopBelow(Chunk chunk, int lx, int y, int lz)
    {
        for (int yy = y - 1; yy >= 0; yy--)
            if (chunk.GetBlock(lx, yy, lz).IsSolid) return yy + 1;
        return 0;
    }

    // Light of a placed cell: the old light when old and new are both see-through, else 1 and 1; a
    // luminous kind's own level as block light.
    private static BlockData WithEditLight(BlockData cell, BlockData old, byte luminous)
    {
        byte sky, blockLight;
        if (!old.IsSolid && !cell.IsSolid)
        {
            sky = old.SkyLight;
            blockLight = old.BlockLight;
        }
        else
        {
            sky = 1;
            blockLight = 1;
        }
        if (luminous != 0) blockLight = luminous;
        cell.BlockLight = blockLight;
        cell.SkyLight = sky;
        return cell;
    }

    private static BlockData AirAfter(BlockData old) => new(0, 0, old.SkyLight, LightComputer.MIN_LIGHT);

    /// <summary>
    /// Writes an edit's new cell over exactly the old cell it was worked out from: when a light pass
    /// or a mesh build changed the old cell in between, the new cell is worked out again from what is
    /// stored now. An empty window slot gets its empty chunk (the old cell then reads as the stub).
    /// None when the cell became undestroyable meanwhile.
    /// </summary>
    private Chunk? WriteEdit(Vector3i pos, ref BlockData old, ref BlockData cell, BlockData toBuild, byte luminous, bool removing = false)
    {
        if (old.IsStub) return SetBlock(cell, pos);
        var cp = new Vector2i(pos.x >> 4, pos.z >> 4);
        for (int tries = 0; tries < 1000; tries++)
        {
            var chunk = GetChunk(cp);
            if (chunk.TryReplaceBlock(old, cell, pos.x & 15, pos.y, pos.z & 15)) return chunk;
            var now = GetBlockData(pos);
            if (now.IsStub) break; // the chunk went away: the write falls to the slot as any other
            if (now.IsUndestroyable) return null;
            old = now;
            cell = removing ? AirAfter(now) : WithEditLight(toBuild, now, luminous);
        }
        return SetBlock(cell, pos);
    }

    /// <summary>Removes the cell's block with light, height-map, rebuild and event upkeep; false for an undestroyable cell.</summary>
    public bool RemoveBlock(Vector3i pos)
    {
        var old = GetBlockData(pos);
        if (old.IsUndestroyable || old.IsStub) return false; // nothing loaded there: nothing to remove
        var air = AirAfter(old);
        var chunk = WriteEdit(pos, ref old, ref air, default, 0, removing: true);
        if (chunk == null) return false;
        var repair = LightRepair;
        int lx = pos.x & 15, lz = pos.z & 15;
        _editDepth++;
        try
        {
            repair.NoteChange(pos, old, pos.y >= chunk.GetHeight(lx, lz));
            DoBlockRemoved(pos, old);
            var dirs = Vector3i.Directions;
            for (int i = 0; i < dirs.Length; i++)
            {
                var n = pos + dirs[i];
                var c = GetBlockData(n);
                if (c.IsStub) continue;
                if (!c.IsEmpty)
                    GetChunk(new Vector2i(n.x >> 4, n.z >> 4)).SetVisibleBit(n.x & 15, n.y, n.z & 15, true);
                Build(Chunklet.ToChunkletPosition(n));
            }
            Build(Chunklet.ToChunkletPosition(pos));
            chunk.WasChanged = true;

            chunk = GetChunk(new Vector2i(pos.x >> 4, pos.z >> 4));
            int h = chunk.GetHeight(lx, lz);
            if (pos.y + 1 == h)
            {
                int t = TopBelow(chunk, lx, pos.y, lz);
                repair.NoteSunChange(pos.x, t, pos.y, pos.z, wereSunLit: false);
                chunk.SetHeight(lx, lz, t);
            }
        }
        finally
        {
            EndEdit();
        }
        return true;
    }

    /// <summary>Takes the particle entry of a cell off its chunk's list (entries hold x negated), as a break does.</summary>
    internal void RemoveParticleEntry(Block? kind, Vector3i pos)
    {
        if (kind is not { NeedGenerateParticles: true }) return;
        var chunk = GetChunk(new Vector2i(pos.x >> 4, pos.z >> 4));
        var engine = new Vector3i(-pos.x, pos.y, pos.z);
        var list = chunk.NeedParticlesBlockList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Position == engine)
            {
                chunk.OnRemoveNeedParticlesBlock(list[i]);
                return;
            }
        }
    }

    /// <summary>Lets the six neighbouring blocks react to a change at <paramref name="position"/>.</summary>
    public void NotifyBlockChange(Vector3i position)
    {
        var dirs = Vector3i.Directions;
        for (int i = 0; i < dirs.Length; i++)
        {
            var n = position + dirs[i];
            GetBlock(n)?.OnNeighborBlockChange(this, n);
        }
    }
}
