using System.Runtime.CompilerServices;
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;

namespace Tandrel.World;

/// <summary>
/// One column of the world: 16 x 128 x 16 cells at a chunk position, its height and biome maps, eight
/// 16-cell chunklets, and the lists of entities, tile entities, random-tick cells and particle cells.
/// Cells are read from any thread without a lock. A disposed chunk reads as the stub everywhere, and its
/// content goes back to the pool only once no writer holds it; readers validate each read against the
/// disposal, so a recycled array is never read through an old chunk.
/// </summary>
public class Chunk
{
    public const int SIZE_X_BITS = 4, SIZE_Y_BITS = 7, SIZE_Z_BITS = 4, SIZE_YZ_BITS = 11;
    public const int SIZE_X = 16, SIZE_Y = 128, SIZE_Z = 16;
    public const int BLOCKS_COUNT = 32768;

    /// <summary>The scene's map; set when the map wakes. Every constructor needs it.</summary>
    public static Map? Map { get => MapState.Value; set => MapState.Value = value; }
    private static readonly HostState<Map?> MapState = new();

    /// <summary>The map this chunk was made for (the scene's map when it was made): listeners of the
    /// static chunk events tell their own world's chunks from another's by it.</summary>
    public readonly Map Owner;

    /// <summary>Changed since loaded or saved; saving writes only changed chunks.</summary>
    public volatile bool WasChanged;

    private volatile BlockData[]? _blocks;
    private volatile byte[][]? _heightMap;
    private byte[][]? _biomes;
    private Chunklet[]? _chunklets;
    public Vector2i Position;
    private readonly bool _isStub;
    private readonly List<Entity> _entities = new();
    public readonly int Seed;
    public readonly GameRandom Randomizer;
    private readonly List<TileEntity> _tileEntities = new();
    private readonly List<InteractableItem> _interactableItems = new();
    private readonly List<InteractableItem> _needParticlesBlockList = new();
    private readonly List<InteractableItem> _loadedParticlesBlockList = new();
    private ChunkContent? _content;
    public volatile bool LightCalculated;
    public volatile bool RoughLightCalculated;

    // 1 for the chunk itself plus one per writer in flight; the content is pooled when it reaches 0.
    private int _holders = 1;

    public static event Action<InteractableItem, Chunk>? NotifyAddNeedParticlesBlock { add => NotifyAddNeedParticlesBlockState.Add(value); remove => NotifyAddNeedParticlesBlockState.Remove(value); }
    private static readonly HostEvent<Action<InteractableItem, Chunk>> NotifyAddNeedParticlesBlockState = new();
    public static event Action<InteractableItem, Chunk>? NotifyRemoveNeedParticlesBlock { add => NotifyRemoveNeedParticlesBlockState.Add(value); remove => NotifyRemoveNeedParticlesBlockState.Remove(value); }
    private static readonly HostEvent<Action<InteractableItem, Chunk>> NotifyRemoveNeedParticlesBlockState = new();
    public static event Action<Block, Vector3i, Chunk>? NotifyAddInteractableItem { add => NotifyAddInteractableItemState.Add(value); remove => NotifyAddInteractableItemState.Remove(value); }
    private static readonly HostEvent<Action<Block, Vector3i, Chunk>> NotifyAddInteractableItemState = new();
    public static event Action<InteractableItem, Chunk>? NotifyRemoveInteractableItem { add => NotifyRemoveInteractableItemState.Add(value); remove => NotifyRemoveInteractableItemState.Remove(value); }
    private static readonly HostEvent<Action<InteractableItem, Chunk>> NotifyRemoveInteractableItemState = new();
    public static event Action<TileEntity, Chunk>? NotifyRemoveTileEntity { add => NotifyRemoveTileEntityState.Add(value); remove => NotifyRemoveTileEntityState.Remove(value); }
    private static readonly HostEvent<Action<TileEntity, Chunk>> NotifyRemoveTileEntityState = new();
    public static event Action<TileEntity, Chunk, Vector3i>? NotifyAddTileEntity { add => NotifyAddTileEntityState.Add(value); remove => NotifyAddTileEntityState.Remove(value); }
    private static readonly HostEvent<Action<TileEntity, Chunk, Vector3i>> NotifyAddTileEntityState = new();

    /// <summary>An empty chunk (all air) or the stub.</summary>
    public Chunk(Vector2i pos, bool isStub)
    {
        var map = Map ?? throw new ArgumentNullException("map");
        Owner = map;
        Position = pos;
        _isStub = isStub;
        Seed = GenerateChunkSeed(map.Seed, pos);
        Randomizer = new GameRandom(Seed);
        _heightMap = ChunkContent.NewColumns();
        _chunklets = new Chunklet[8];
        if (isStub)
        {
            for (int i = 0; i < 8; i++) _chunklets[i] = new ChunkletStub(this);
            LightCalculated = RoughLightCalculated = true;
        }
        else
        {
            _blocks = new BlockData[BLOCKS_COUNT];
            for (int i = 0; i < 8; i++) _chunklets[i] = new ChunkletReal(new Vector3i(pos.X, i, pos.Z), this);
        }
    }

    /// <summary>A loaded chunk over a content, with the map's seed.</summary>
    public Chunk(Vector2i pos, ChunkContent content)
        : this(pos, content, GenerateChunkSeed((Map ?? throw new ArgumentNullException("map")).Seed, pos)) { }

    /// <summary>A chunk over the arrays of a content (they are taken as they are; the height map is not recomputed).</summary>
    public Chunk(Vector2i pos, ChunkContent content, int seed)
    {
        if (content == null) throw new ArgumentNullException(nameof(content));
        if (content.Blocks == null) throw new ArgumentNullException("blocks");
        if (content.HeightMap == null) throw new ArgumentNullException("heights");
        if (content.Biomes == null) throw new ArgumentNullException("biomes");
        Owner = Map ?? throw new ArgumentNullException("map");
        var chunklets = new Chunklet[8];
        Position = pos;
        Seed = seed;
        Randomizer = new GameRandom(seed);
        _content = content;
        _blocks = content.Blocks;
        _heightMap = content.HeightMap;
        _biomes = content.Biomes;
        _loadedParticlesBlockList.Clear();
        BuildChunklets(chunklets, content.Blocks);
        _chunklets = chunklets;
    }

    private void BuildChunklets(Chunklet[] chunklets, BlockData[] blocks)
    {
        var set = BlockSet.Instance;
        bool multiplayer = Globals.IsMultiplayerMode;
        // Column tops, found once.
        Span<int> tops = stackalloc int[256];
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                int t = 0;
                int col = x << 11 | z;
                for (int y = 127; y >= 0; y--)
                    if (!blocks[col | y << 4].IsEmpty) { t = y + 1; break; }
                tops[x << 4 | z] = t;
            }
        for (int c = 0; c < 8; c++)
        {
            var chunklet = new ChunkletReal(new Vector3i(Position.X, c, Position.Z), this);
            int solid = 0, empty = 0;
            int lo = c << 4, hi = lo + 16;
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                {
                    int top = Math.Clamp(tops[x << 4 | z], lo, hi);
                    empty += hi - top;
                    int col = x << 11 | z;
                    for (int y = lo; y < top; y++)
                    {
                        var cell = blocks[col | y << 4];
                        uint v = cell.Value;
                        if ((v & BlockData.SolidBlockMask) != 0) solid++;
                        else if (v < BlockData.EmptyLimit) empty++;
                        uint id = v >> 24;
                        if (id == 0) continue;
                        var block = set[(int)id];
                        if (block == null) continue;
                        if (block.NeedsRandomTicks)
                            NotifyAddInteractableItemState.Handler?.Invoke(block, new Vector3i(Position.X * 16 + x, y, Position.Z * 16 + z), this);
                        if (!multiplayer && block.NeedGenerateParticles)
                            _loadedParticlesBlockList.Add(new InteractableItem(block, new Vector3i(-(Position.X * 16 + x), y, Position.Z * 16 + z)));
                    }
                }
            chunklet.SolidBlocksCount = solid;
            chunklet.EmptyBlocksCount = empty;
            chunklets[c] = chunklet;
        }
    }

    /// <summary>mapSeed | (chunk x + 512) &lt;&lt; 21 | (chunk z + 512) &lt;&lt; 11, in wrapping 32-bit arithmetic.</summary>
    public static int GenerateChunkSeed(int mapSeed, Vector2i pos) =>
        unchecked(mapSeed | ((pos.X + 512) << 21) | ((pos.Z + 512) << 11));

    // ---- state ----

    public bool IsStub => _isStub;
    public bool IsDisposed => _chunklets == null;
    public Chunklet[]? Chunklets => _chunklets;
    /// <summary>The entity list itself; walk it only under <see cref="EntitiesLock"/> (or use <see cref="CopyEntities"/>).</summary>
    public List<Entity> Entities => _entities;
    public List<TileEntity> TileEntities => _tileEntities;
    public List<InteractableItem> InteractableItems => _interactableItems;
    public List<InteractableItem> NeedParticlesBlockList => _needParticlesBlockList;
    public ChunkContent? Content => _content;

    /// <summary>
    /// The height map ([x][z]: 1 + y of the highest solid cell); all zero for the stub, and a fresh zero map
    /// once disposed. Readers on other threads use <see cref="GetHeight"/>, which never reads a recycled map.
    /// </summary>
    public byte[][] HeightMap => _heightMap ?? ChunkContent.NewColumns();

    /// <summary>The biome map ([x][z]); none for an empty chunk or the stub.</summary>
    public byte[][]? Biomes => _biomes;

    /// <summary>The cell array itself (none for the stub or once disposed). Writers own no lock; use with care.</summary>
    public BlockData[]? Blocks => _blocks;

    // ---- cells ----

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Index(int x, int y, int z) => x << 11 | y << 4 | z;

    /// <summary>The cell at a local position; the stub cell for the stub, a disposed chunk or y outside 0..127.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public BlockData GetBlock(int x, int y, int z)
    {
        var blocks = _blocks;
        if (blocks == null || (uint)y > 127u) return ChunkletStub.StubBlockData;
        uint v = Volatile.Read(ref Unsafe.As<BlockData, uint>(ref blocks[(x & 15) << 11 | y << 4 | (z & 15)]));
        // Disposed while reading: the array may already serve another chunk.
        if (_blocks != blocks) return ChunkletStub.StubBlockData;
        return new BlockData(v);
    }

    public BlockData GetBlock(Vector3i pos) => GetBlock(pos.x, pos.y, pos.z);

    /// <summary>The column's height, 0 for the stub or a disposed chunk.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetHeight(int x, int z)
    {
        var h = _heightMap;
        if (h == null || _isStub) return 0;
        int v = h[x & 15][z & 15];
        return _heightMap == h ? v : 0;
    }

    /// <summary>Sets a column's height (edits and generators).</summary>
    public void SetHeight(int x, int z, int height)
    {
        if (_isStub || !TryHold()) return;
        try { _heightMap![x & 15][z & 15] = (byte)height; }
        finally { Release(); }
    }

    private bool TryHold()
    {
        while (true)
        {
            int h = Volatile.Read(ref _holders);
            if (h <= 0) return false;
            if (Interlocked.CompareExchange(ref _holders, h + 1, h) == h)
            {
                if (_blocks != null || _isStub) return true;
                Release();
                return false;
            }
        }
    }

    private void Release()
    {
        if (Interlocked.Decrement(ref _holders) == 0) ReturnContent();
    }

    /// <summary>
    /// Keeps the chunk's content from going back to the pool until <see cref="ReleaseContent"/>, so a
    /// reader on another thread (the world save) copies whole cells even if the chunk is disposed
    /// meanwhile. False, with nothing held, once the chunk is disposed.
    /// </summary>
    public bool TryHoldContent() => !_isStub && TryHold();

    public void ReleaseContent() => Release();

    /// <summary>Stores a cell with chunklet counts and the changed flag.</summary>
    public void SetBlock(BlockData block, int x, int y, int z)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return;
        try
        {
            var blocks = _blocks!;
            ref var slot = ref blocks[Index(x & 15, y, z & 15)];
            var old = CellAtomics.Read(ref slot);
            var chunklets = _chunklets;
            if (chunklets != null)
            {
                var c = chunklets[y >> 4];
                bool oldSolid = old.IsSolid, newSolid = block.IsSolid;
                if (!oldSolid && newSolid) c.SolidBlocksCount++;
                else if (oldSolid && !newSolid) c.SolidBlocksCount--;
                bool oldEmpty = old.IsEmpty, newEmpty = block.IsEmpty;
                if (oldEmpty && !newEmpty) c.EmptyBlocksCount--;
                else if (!oldEmpty && newEmpty) c.EmptyBlocksCount++;
            }
            CellAtomics.Write(ref slot, block);
            WasChanged = true;
        }
        finally { Release(); }
    }

    public void SetBlock(BlockData block, Vector3i pos) => SetBlock(block, pos.x, pos.y, pos.z);

    /// <summary>
    /// Stores the light and flag bytes of a cell and nothing else (no counts, no changed flag): light
    /// passes and mesh building write light and visibility this way, from any thread. A stale write never
    /// undoes anything: when the stored cell no longer holds the caller's block id and metadata it was
    /// edited since the caller read it and the write is dropped; a write that changes the flag byte takes
    /// only the flags (the caller's light may be older than the stored one), and a write with the stored
    /// flags takes the light. Returns whether the cell was written.
    /// </summary>
    public bool SetBlockLite(BlockData block, int x, int y, int z)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return false;
        try
        {
            ref uint v = ref Unsafe.As<BlockData, uint>(ref _blocks![Index(x & 15, y, z & 15)]);
            uint want = block.Value;
            while (true)
            {
                uint old = Volatile.Read(ref v);
                if (((old ^ want) & 0xFF00FF00u) != 0) return false; // id or metadata differ
                uint next = (old & 0xFFu) != (want & 0xFFu)
                    ? (old & ~0xFFu) | (want & 0xFFu)           // flags change: keep the stored light
                    : (old & ~0xFF0000u) | (want & 0xFF0000u);  // light change
                if (next == old || Interlocked.CompareExchange(ref v, next, old) == old) return true;
            }
        }
        finally { Release(); }
    }

    public bool SetBlockLite(BlockData block, Vector3i position) => SetBlockLite(block, position.x, position.y, position.z);

    /// <summary>Writes the sky light of a cell if it still holds <paramref name="expectedId"/>; only those four bits change.</summary>
    public bool SetSkyLight(int x, int y, int z, byte level, byte expectedId)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return false;
        try { return CellAtomics.SetSkyLight(ref _blocks![Index(x & 15, y, z & 15)], level, expectedId); }
        finally { Release(); }
    }

    /// <summary>Writes the block light of a cell if it still holds <paramref name="expectedId"/>; only those four bits change.</summary>
    public bool SetBlockLight(int x, int y, int z, byte level, byte expectedId)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return false;
        try { return CellAtomics.SetBlockLight(ref _blocks![Index(x & 15, y, z & 15)], level, expectedId); }
        finally { Release(); }
    }

    /// <summary>Raises the sky light of a cell that still holds <paramref name="expectedId"/>, only while it is lower.</summary>
    public bool RaiseSkyLight(int x, int y, int z, byte level, byte expectedId)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return false;
        try { return CellAtomics.RaiseSkyLight(ref _blocks![Index(x & 15, y, z & 15)], level, expectedId); }
        finally { Release(); }
    }

    public bool RaiseBlockLight(int x, int y, int z, byte level, byte expectedId)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return false;
        try { return CellAtomics.RaiseBlockLight(ref _blocks![Index(x & 15, y, z & 15)], level, expectedId); }
        finally { Release(); }
    }

    /// <summary>Writes the sky light of a cell that still holds <paramref name="expectedId"/> and the level the caller read.</summary>
    public bool ReplaceSkyLight(int x, int y, int z, byte expectedLevel, byte level, byte expectedId)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return false;
        try { return CellAtomics.ReplaceSkyLight(ref _blocks![Index(x & 15, y, z & 15)], expectedLevel, level, expectedId); }
        finally { Release(); }
    }

    public bool ReplaceBlockLight(int x, int y, int z, byte expectedLevel, byte level, byte expectedId)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return false;
        try { return CellAtomics.ReplaceBlockLight(ref _blocks![Index(x & 15, y, z & 15)], expectedLevel, level, expectedId); }
        finally { Release(); }
    }

    /// <summary>
    /// Stores a cell with chunklet counts and the changed flag when the stored cell still equals
    /// <paramref name="expected"/> (an edit whose new light was worked out from the old cell); false,
    /// with nothing written, when a light pass or the mesh builder changed it meanwhile.
    /// </summary>
    public bool TryReplaceBlock(BlockData expected, BlockData block, int x, int y, int z)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return false;
        try
        {
            ref var slot = ref _blocks![Index(x & 15, y, z & 15)];
            if (!CellAtomics.CompareExchange(ref slot, expected, block)) return false;
            var chunklets = _chunklets;
            if (chunklets != null)
            {
                var c = chunklets[y >> 4];
                bool oldSolid = expected.IsSolid, newSolid = block.IsSolid;
                if (!oldSolid && newSolid) c.SolidBlocksCount++;
                else if (oldSolid && !newSolid) c.SolidBlocksCount--;
                bool oldEmpty = expected.IsEmpty, newEmpty = block.IsEmpty;
                if (oldEmpty && !newEmpty) c.EmptyBlocksCount--;
                else if (!oldEmpty && newEmpty) c.EmptyBlocksCount++;
            }
            WasChanged = true;
            return true;
        }
        finally { Release(); }
    }

    /// <summary>Sets or clears the visible bit of a stored cell; nothing else of the cell changes.</summary>
    public void SetVisibleBit(int x, int y, int z, bool visible)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return;
        try
        {
            CellAtomics.SetBits(ref _blocks![Index(x & 15, y, z & 15)], BlockData.VisibleBlockMask,
                visible ? BlockData.VisibleBlockMask : 0u);
        }
        finally { Release(); }
    }

    /// <summary>
    /// Sets or clears the visible bit of a stored cell only while it still holds the block id and
    /// metadata of <paramref name="expected"/>; nothing else of the cell changes. False when the cell was
    /// edited since the caller read it (the edit made the flags it needs).
    /// </summary>
    public bool SetVisibleBitIf(BlockData expected, bool visible, int x, int y, int z)
    {
        if (_isStub || (uint)y > 127u || !TryHold()) return false;
        try
        {
            ref uint v = ref Unsafe.As<BlockData, uint>(ref _blocks![Index(x & 15, y, z & 15)]);
            while (true)
            {
                uint old = Volatile.Read(ref v);
                if (((old ^ expected.Value) & 0xFF00FF00u) != 0) return false;
                uint next = visible ? old | BlockData.VisibleBlockMask : old & ~(uint)BlockData.VisibleBlockMask;
                if (next == old || Interlocked.CompareExchange(ref v, next, old) == old) return true;
            }
        }
        finally { Release(); }
    }

    /// <summary>Local position: y at or above the column's height.</summary>
    public bool CanBlockSeeTheSky(Vector3i position) => position.y >= GetHeight(position.x, position.z);

    public static bool IsCorrectLocalPosition(int x, int y, int z) => (uint)x <= 15 && (uint)y <= 127 && (uint)z <= 15;
    public static bool IsCorrectLocalPosition(Vector3i local) => IsCorrectLocalPosition(local.x, local.y, local.z);
    public static Vector2i ToChunkPosition(int x, int z) => new(x >> 4, z >> 4);
    public static Vector2i ToChunkPosition(Vector3i worldPos) => new(worldPos.x >> 4, worldPos.z >> 4);
    public static Vector3i ToLocalPosition(int x, int y, int z) => new(x & 15, y, z & 15);
    public static Vector3i ToLocalPosition(Vector3i worldPos) => new(worldPos.x & 15, worldPos.y, worldPos.z & 15);
    public static Vector3i ToWorldPosition(Vector2i chunkPosition, int localX, int localY, int localZ) =>
        new(chunkPosition.X * 16 + localX, localY, chunkPosition.Z * 16 + localZ);
    public static Vector3i ToWorldPosition(Vector2i chunkPosition, Vector3i local) =>
        ToWorldPosition(chunkPosition, local.x, local.y, local.z);

    // ---- entities ----

    /// <summary>
    /// The lock of the entity list: the position setter, disposal from any thread and every reader take
    /// it, so no thread sees the list change while it walks it.
    /// </summary>
    public object EntitiesLock => _entities;

    public void AddEntity(Entity entity)
    {
        if (entity == null || entity.IsDisposed) throw new ArgumentNullException(nameof(entity));
        if (_isStub) return;
        lock (_entities) _entities.Add(entity);
    }

    /// <summary>Removes the entity; the chunk counts as changed only when no creature is left in it.</summary>
    public void RemoveEntity(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (_isStub) return;
        lock (_entities)
        {
            _entities.Remove(entity);
            for (int i = 0; i < _entities.Count; i++)
                if (_entities[i] is Mob) return;
        }
        WasChanged = true;
    }

    /// <summary>Copies the entity list, in order, into <paramref name="into"/> (cleared first): a stable view for walking.</summary>
    public List<Entity> CopyEntities(List<Entity> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        lock (_entities) into.AddRange(_entities);
        return into;
    }

    public int EntityCount
    {
        get { lock (_entities) return _entities.Count; }
    }

    public void GetEntitiesWithinAABBForEntity(Entity? entity, AABB entityAABB, List<Entity> boundingBoxesList)
    {
        lock (_entities)
            for (int i = 0; i < _entities.Count; i++)
            {
                var e = _entities[i];
                if (e != entity && e.Enabled && e.BoundingBox.IntersectWith(entityAABB)) boundingBoxesList.Add(e);
            }
    }

    public void GetEntitiesOfTypeWithinAABB(Type classType, AABB entityAABB, List<Entity> boundingBoxesList)
    {
        lock (_entities)
            for (int i = 0; i < _entities.Count; i++)
            {
                var e = _entities[i];
                if (classType.IsInstanceOfType(e) && e.Enabled && e.BoundingBox.IntersectWith(entityAABB)) boundingBoxesList.Add(e);
            }
    }

    public void GetEntitiesOfTypeWithinAAAB(Type type, AABB aabb, List<Entity> list)
    {
        lock (_entities)
            for (int i = 0; i < _entities.Count; i++)
            {
                var e = _entities[i];
                if (e.GetType() == type && e.Enabled && e.BoundingBox.IntersectWith(aabb)) list.Add(e);
            }
    }

    // ---- tile entities ----

    public void AddTileEntity(TileEntity tileEntity, Vector3i position)
    {
        if (_isStub) return;
        ArgumentNullException.ThrowIfNull(tileEntity);
        tileEntity.Chunk = this;
        SetChunkBlockTileEntity(position.x & 15, position.y, position.z & 15, tileEntity);
    }

    public void SetChunkBlockTileEntity(int x, int y, int z, TileEntity tileEntity)
    {
        tileEntity.X = x;
        tileEntity.Y = y;
        tileEntity.Z = z;
        if (!GetBlock(x, y, z).HasTileEntity) return;
        // Under the entity lock: the world save takes its copy of the list under it.
        lock (_entities)
        {
            for (int i = 0; i < _tileEntities.Count; i++)
            {
                var t = _tileEntities[i];
                if (t.X == x && t.Y == y && t.Z == z) { _tileEntities.RemoveAt(i); break; }
            }
            _tileEntities.Add(tileEntity);
        }
    }

    /// <summary>Copies the tile-entity list, in order, under the entity lock: a stable view for the world save.</summary>
    public TileEntity[] CopyTileEntities()
    {
        lock (_entities) return _tileEntities.ToArray();
    }

    public TileEntity? GetChunkBlockTileEntity(Vector3i position)
    {
        int x = position.x & 15, y = position.y, z = position.z & 15;
        for (int i = 0; i < _tileEntities.Count; i++)
        {
            var t = _tileEntities[i];
            if (t.X == x && t.Y == y && t.Z == z) return t;
        }
        return null;
    }

    public T? GetChunkBlockTileEntity<T>(Vector3i position) where T : TileEntity => GetChunkBlockTileEntity(position) as T;

    public void RemoveTileEntity(TileEntity tileEntity)
    {
        if (_isStub) return;
        ArgumentNullException.ThrowIfNull(tileEntity);
        lock (_entities) _tileEntities.Remove(tileEntity);
    }

    // ---- random-tick cells ----

    public void AddInteractableItem(InteractableItem item)
    {
        if (_isStub) return;
        for (int i = 0; i < _interactableItems.Count; i++)
            if (_interactableItems[i].Position == item.Position) { RemoveInteractableItem(_interactableItems[i]); break; }
        _interactableItems.Add(item);
    }

    public void RemoveInteractableItem(InteractableItem item)
    {
        if (_isStub) return;
        _interactableItems.Remove(item);
    }

    /// <summary>Ticks every random-tick cell; entries added during the pass are ticked too.</summary>
    public void UpdateTick()
    {
        for (int i = 0; i < _interactableItems.Count; i++) _interactableItems[i].OnTick();
    }

    // ---- particle cells ----

    public void AddNeedParticlesBlock(InteractableItem item)
    {
        if (_isStub) return;
        for (int i = _needParticlesBlockList.Count - 1; i >= 0; i--)
            if (_needParticlesBlockList[i].Position == item.Position) { _needParticlesBlockList.RemoveAt(i); break; }
        _needParticlesBlockList.Add(item);
    }

    public void RemoveNeedParticlesBlock(InteractableItem item)
    {
        if (_isStub) return;
        _needParticlesBlockList.Remove(item);
    }

    /// <summary>Announces the particle cells found while the chunk was built, on the Normal worker.</summary>
    public void InitializeParticlesBlocks()
    {
        if (_loadedParticlesBlockList.Count == 0) return;
        ThreadProcessor.AddTask(() =>
        {
            for (int i = 0; i < _loadedParticlesBlockList.Count; i++)
                NotifyAddNeedParticlesBlockState.Handler?.Invoke(_loadedParticlesBlockList[i], this);
            _loadedParticlesBlockList.Clear();
        }, ThreadProcessor.Priority.Normal, null, ThreadProcessor.TaskType.Default);
    }

    /// <summary>Lets the particle cells within 16 blocks of the player (engine orientation) emit.</summary>
    public void GenerateParticles(Vector3i playerPos)
    {
        var map = Map;
        if (map == null) return;
        for (int i = 0; i < _needParticlesBlockList.Count; i++)
        {
            var e = _needParticlesBlockList[i];
            if (Vector3i.DistanceSquared(e.Position, playerPos) < 256) e.Block.GenerateParticle(map, e.Position);
        }
    }

    public void OnAddInteractableItem(Block block, Vector3i position) => NotifyAddInteractableItemState.Handler?.Invoke(block, position, this);
    public void OnRemoveInteractableItem(InteractableItem item) => NotifyRemoveInteractableItemState.Handler?.Invoke(item, this);
    public void OnAddNeedParticlesBlock(InteractableItem item) => NotifyAddNeedParticlesBlockState.Handler?.Invoke(item, this);
    public void OnRemoveNeedParticlesBlock(InteractableItem item) => NotifyRemoveNeedParticlesBlockState.Handler?.Invoke(item, this);
    public void OnAddTileEntity(TileEntity tileEntity, Vector3i position) => NotifyAddTileEntityState.Handler?.Invoke(tileEntity, this, position);
    public void OnRemoveTileEntity(TileEntity tileEntity) => NotifyRemoveTileEntityState.Handler?.Invoke(tileEntity, this);

    // ---- lifecycle ----

    /// <summary>
    /// Releases the chunk: disposes its entities, announces the removal of its tile entities, random-tick
    /// and particle cells, disposes its chunklets and hands its content back to the pool. From here on
    /// the chunk reads as the stub. Harmless on the stub and when repeated.
    /// </summary>
    public void Dispose()
    {
        if (_isStub || _chunklets == null) return;
        // Disposal runs on whatever thread drops the chunk: the entities are disposed from a copy, outside the lock.
        Entity[] entities;
        lock (_entities) entities = _entities.ToArray();
        for (int i = entities.Length - 1; i >= 0; i--) entities[i].Dispose();
        lock (_entities) _entities.Clear();
        // Handlers take the entries off the lists as they go; an index past the end is skipped.
        for (int i = _tileEntities.Count - 1; i >= 0; i--)
            if (i < _tileEntities.Count) NotifyRemoveTileEntityState.Handler?.Invoke(_tileEntities[i], this);
        for (int i = _interactableItems.Count - 1; i >= 0; i--)
            if (i < _interactableItems.Count) NotifyRemoveInteractableItemState.Handler?.Invoke(_interactableItems[i], this);
        for (int i = _needParticlesBlockList.Count - 1; i >= 0; i--)
            if (i < _needParticlesBlockList.Count) NotifyRemoveNeedParticlesBlockState.Handler?.Invoke(_needParticlesBlockList[i], this);
        var chunklets = _chunklets;
        foreach (var c in chunklets) c.Dispose();
        _blocks = null;
        var heights = _heightMap;
        _heightMap = null;
        if (heights != null)
            foreach (var row in heights) Array.Clear(row);
        if (_biomes != null)
            foreach (var row in _biomes) Array.Fill(row, ChunkContent.PlainsBiomeId);
        _chunklets = null;
        Release();
    }

    private void ReturnContent()
    {
        var content = Interlocked.Exchange(ref _content, null);
        if (content != null) ChunkContent.Dispose(content);
    }

    public override string ToString() => $"Chunk({Position.X}, {Position.Z}){(_isStub ? " stub" : "")}";
}

/// <summary>The shared chunk that answers for every position without a loaded chunk: reads as not loaded, ignores writes.</summary>
public sealed class StubChunk : Chunk
{
    public StubChunk(Vector2i pos) : base(pos, true) { }

    public void SetPosition(Vector2i position) => Position = position;
}
