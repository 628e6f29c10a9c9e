using Tandrel.Player;

namespace Tandrel.Blocks;

/// <summary>
/// The life of chest and furnace tile entities in survival play, as the survival session runs it:
/// a placed cell gets its tile entity, a loaded one is taken over, each is ticked once per game tick,
/// a broken cell spills its slots as drops and loses its tile entity, and an unloaded chunk's tile
/// entities stop ticking. Furnaces that light or go out swap their cell's kind.
/// Registration may come from the loading thread; ticking, placing and breaking run on the main thread.
/// </summary>
public sealed class TileEntityRegistry : IDisposable
{
    private readonly Map _map;
    private readonly Action<Vector3i, ItemStack> _dropItem;
    private readonly List<TileEntity> _ticking = new();
    private TileEntity[] _snapshot = Array.Empty<TileEntity>();
    private bool _dirty;
    private readonly object _lock = new();
    private readonly Action<FurnaceTileEntity> _onFurnaceChange;
    private readonly Action<Vector3i, BlockData> _onAdded, _onRemoved;
    private readonly Action<TileEntity, Chunk, Vector3i> _onLoaded;
    private readonly Action<TileEntity, Chunk> _onUnloaded;
    private bool _attached;

    /// <param name="map">The map whose cells are watched.</param>
    /// <param name="dropItem">Puts a spilled stack on the ground at a cell (as a dropped item).</param>
    public TileEntityRegistry(Map map, Action<Vector3i, ItemStack> dropItem)
    {
        _map = map ?? throw new ArgumentNullException(nameof(map));
        _dropItem = dropItem ?? throw new ArgumentNullException(nameof(dropItem));
        _onFurnaceChange = f => FurnaceBlock.UpdateFurnaceBlockState(f.FurnaceBurnTime > 0, _map, f.MapPosition);
        _onAdded = OnBlockAdded;
        _onRemoved = OnBlockRemoved;
        // The chunk events are heard from every world's chunks (a loader of an earlier world may still
        // be finishing): only this map's own are taken.
        _onLoaded = (te, chunk, pos) => { if (ReferenceEquals(chunk.Owner, _map)) Register(te, chunk, pos); };
        _onUnloaded = (te, chunk) => { if (ReferenceEquals(chunk.Owner, _map)) Unregister(te, chunk); };
    }

    /// <summary>The tile entities ticked now.</summary>
    public int Count
    {
        get { lock (_lock) return _ticking.Count; }
    }

    public IReadOnlyList<TileEntity> Snapshot()
    {
        lock (_lock) return _ticking.ToArray();
    }

    /// <summary>Starts watching the map's edits and the chunks' loads and unloads.</summary>
    public void Attach()
    {
        if (_attached) return;
        _attached = true;
        _map.BlockAdded += _onAdded;
        _map.BlockRemoved += _onRemoved;
        Chunk.NotifyAddTileEntity += _onLoaded;
        Chunk.NotifyRemoveTileEntity += _onUnloaded;
    }

    public void Dispose()
    {
        if (!_attached) return;
        _attached = false;
        _map.BlockAdded -= _onAdded;
        _map.BlockRemoved -= _onRemoved;
        Chunk.NotifyAddTileEntity -= _onLoaded;
        Chunk.NotifyRemoveTileEntity -= _onUnloaded;
    }

    /// <summary>One game tick of every registered tile entity.</summary>
    public void Tick()
    {
        TileEntity[] list;
        lock (_lock)
        {
            if (_dirty)
            {
                _snapshot = _ticking.ToArray();
                _dirty = false;
            }
            list = _snapshot;
        }
        for (int i = 0; i < list.Length; i++) list[i].UpdateEntity();
    }

    /// <summary>
    /// Lists a tile entity in its chunk at a map position and ticks it from now on. One that the chunk
    /// does not keep (the cell holds no chest or furnace, or the chunk is not loaded) is not ticked; one
    /// that replaces another at the same cell stops the other's ticking.
    /// </summary>
    public void Register(TileEntity tileEntity, Chunk chunk, Vector3i position)
    {
        ArgumentNullException.ThrowIfNull(tileEntity);
        ArgumentNullException.ThrowIfNull(chunk);
        var previous = chunk.GetChunkBlockTileEntity(position);
        chunk.AddTileEntity(tileEntity, position);
        if (!ReferenceEquals(chunk.GetChunkBlockTileEntity(position), tileEntity)) return;
        if (previous != null && !ReferenceEquals(previous, tileEntity)) Unregister(previous, chunk);
        lock (_lock)
        {
            if (_ticking.Contains(tileEntity)) return;
            _ticking.Add(tileEntity);
            _dirty = true;
        }
        if (tileEntity is FurnaceTileEntity furnace) furnace.NotifyFurnaceChangeState += _onFurnaceChange;
    }

    /// <summary>Stops ticking a tile entity and takes it off its chunk's list.</summary>
    public void Unregister(TileEntity tileEntity, Chunk? chunk)
    {
        lock (_lock)
        {
            if (_ticking.Remove(tileEntity)) _dirty = true;
        }
        (chunk ?? tileEntity.Chunk)?.RemoveTileEntity(tileEntity);
        if (tileEntity is FurnaceTileEntity furnace) furnace.NotifyFurnaceChangeState -= _onFurnaceChange;
    }

    private void OnBlockAdded(Vector3i position, BlockData cell)
    {
        if (!cell.HasTileEntity) return;
        var te = cell.Block!.CreateTileEntity(_map, 0);
        if (te != null) Register(te, _map.GetChunk(Chunk.ToChunkPosition(position)), position);
    }

    /// <summary>A removed chest or furnace spills every occupied slot, from slot 0 up, and loses its tile entity.</summary>
    private void OnBlockRemoved(Vector3i position, BlockData old)
    {
        var chunk = _map.GetChunk(Chunk.ToChunkPosition(position));
        var te = chunk.GetChunkBlockTileEntity(position);
        if (te == null) return;
        if (te is IInventory inventory)
        {
            var slots = inventory.Contents;
            for (int i = 0; i < slots.Length; i++)
            {
                var stack = slots[i];
                if (stack == null || stack.StackSize == 0) continue;
                slots[i] = null;
                _dropItem(position, stack);
            }
        }
        Unregister(te, chunk);
    }
}
