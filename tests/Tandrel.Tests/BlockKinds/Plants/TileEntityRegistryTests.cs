/*
 * Follows tile entities through their life in a world: created when a block is placed, ticked by
 * the registry, spilled when the block goes, and taken over or let go as chunks load and unload. A
 * registry does its work through events, so it must be attached before the test changes a cell.
 * Two ways of writing cells are used on purpose: SetBlockAndRecompute goes through the map and
 * sets off those events, while TestWorld.Put stays silent and only prepares the ground for a
 * loaded tile entity. The registry's count and the chunk's own lookup are compared, since the two
 * must agree on what is alive.
 */
using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Plants;

public class TileEntityRegistryTests
{
    [Fact]
    public void APlacedFurnaceGetsItsTileEntityBurnsAndSwapsItsKind()
    {
        using var w = new TestWorld(1);
        // Declared after the world, so it is disposed first, while its map still exists.
        using var registry = Attached(w);
        var p = new Vector3i(4, 20, 4);
        w.Map.SetBlockAndRecompute(new BlockData(BlockSet.FURNACE_ID, BlocksDataValue.FurnaceEast, 1, 1), p, true);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var furnace = Assert.IsType<FurnaceTileEntity>(chunk.GetChunkBlockTileEntity(p));
        Assert.Equal(1, registry.Count);
        Assert.Equal(p, furnace.MapPosition);

        furnace.Source = new ItemStack(BlockSet.SAND_ID, 1, 0);
        furnace.Fuel = new ItemStack(BlockSet.STICK_ID, 1, 0);
        registry.Tick();
        // A single tick takes the stick, lights the fire and swaps the block to the active kind,
        // keeping the metadata that holds its facing.
        Assert.Equal(BlockSet.FURNACE_ACTIVE_ID, w.At(p).Id);
        Assert.Equal(BlocksDataValue.FurnaceEast, w.At(p).Data);
        Assert.Same(furnace, chunk.GetChunkBlockTileEntity(p)); // the swap keeps the tile entity
        // It goes out once the one piece of fuel has burnt (no fuel burns longer than 1600 ticks).
        for (int i = 0; i < 2000 && w.At(p).Id != BlockSet.FURNACE_ID; i++) registry.Tick();
        Assert.Equal(BlockSet.FURNACE_ID, w.At(p).Id);
        Assert.Null(furnace.Fuel);
    }

    [Fact]
    public void ABrokenChestSpillsItsSlotsInOrderAndLosesItsTileEntity()
    {
        using var w = new TestWorld(1);
        var drops = new List<(Vector3i, ItemStack)>();
        using var registry = Attached(w, drops);
        var p = new Vector3i(9, 20, 2);
        var (chunk, chest) = PlaceChest(w, p);
        // Slot 20 is filled before slot 2, so the expected order below can only come from the slot
        // numbers and not from the order of filling.
        chest[20] = new ItemStack(BlockSet.COBBLE_ID, 5, 0);
        chest[2] = new ItemStack(BlockSet.Coal, 9, 0);

        w.Map.RemoveBlock(p);
        Assert.Equal(new[] { (p, BlockSet.Coal), (p, BlockSet.COBBLE_ID) }, drops.Select(d => (d.Item1, d.Item2.ItemId)));
        Assert.Equal(9, drops[0].Item2.StackSize);
        Assert.Null(chunk.GetChunkBlockTileEntity(p));
        Assert.Equal(0, registry.Count);
    }

    [Fact]
    public void ReplacingAChestWithAnotherKindSpillsItAsABreakWouldThenAddsTheNewKind()
    {
        using var w = new TestWorld(1);
        var drops = new List<(Vector3i, ItemStack)>();
        using var registry = Attached(w, drops);
        var p = new Vector3i(9, 20, 2);
        var (chunk, chest) = PlaceChest(w, p);
        chest[3] = new ItemStack(BlockSet.COBBLE_ID, 5, 0);
        var events = new List<string>();
        // The handlers are kept in variables because unsubscribing needs the same delegates again.
        Action<Vector3i, BlockData> removed = (_, c) => events.Add("removed " + c.Id), added = (_, c) => events.Add("added " + c.Id);
        w.Map.BlockRemoved += removed;
        w.Map.BlockAdded += added;
        try
        {
            // A peer's edit puts a furnace where the chest stood.
            Assert.True(w.Map.SetBlockAndRecompute(new BlockData(BlockSet.FURNACE_ID, 2, 1, 1), p, true));
        }
        finally
        {
            w.Map.BlockRemoved -= removed;
            w.Map.BlockAdded -= added;
        }
        // The removal is announced first and carries the old block. The chest must have spilled
        // and left the cell before the furnace's tile entity takes it over.
        Assert.Equal(["removed " + BlockSet.CHEST_ID, "added " + BlockSet.FURNACE_ID], events);
        Assert.Equal(5, Assert.Single(drops).Item2.StackSize);
        Assert.IsType<FurnaceTileEntity>(chunk.GetChunkBlockTileEntity(p));
        Assert.Equal(1, registry.Count); // the chest stopped ticking, the furnace ticks
        Assert.Single(chunk.TileEntities);
    }

    [Fact]
    public void ReplacingABurningFurnaceTakesItsParticleEntryAway()
    {
        using var w = new TestWorld(1);
        var p = new Vector3i(3, 20, 3);
        // These events are static and outlive the world, so the handlers must come off in the
        // finally block or they would act on chunks of later tests.
        Action<InteractableItem, Chunk> onAdd = (i, c) => c.AddNeedParticlesBlock(i), onRemove = (i, c) => c.RemoveNeedParticlesBlock(i);
        Chunk.NotifyAddNeedParticlesBlock += onAdd;
        Chunk.NotifyRemoveNeedParticlesBlock += onRemove;
        try
        {
            w.Map.SetBlockAndRecompute(new BlockData(BlockSet.FURNACE_ACTIVE_ID, 2, 1, 1), p, true);
            BlockSet.Instance[BlockSet.FURNACE_ACTIVE_ID]!.OnBlockAdded(w.Map, p.x, p.y, p.z);
            var chunk = w.Map.GetChunk(Vector2i.Zero);
            // Proves that the entry exists before the furnace is replaced; without it, the empty
            // list at the end would say nothing.
            Assert.Single(chunk.NeedParticlesBlockList);
            w.Map.SetBlockAndRecompute(new BlockData(BlockSet.STONE_ID, 0, 1, 1), p, true);
            Assert.Empty(chunk.NeedParticlesBlockList);
        }
        finally
        {
            Chunk.NotifyAddNeedParticlesBlock -= onAdd;
            Chunk.NotifyRemoveNeedParticlesBlock -= onRemove;
        }
    }

    [Fact]
    public void LoadedTileEntitiesAreTakenOverAndUnloadedOnesStopTicking()
    {
        using var w = new TestWorld(1);
        using var registry = Attached(w);
        var p = new Vector3i(1, 30, 14);
        // A silent write: no tile entity is made for this cell, so the loaded one below is the
        // only candidate.
        w.Put(p, BlockSet.FURNACE_ID, BlocksDataValue.FurnaceNorth);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var loaded = LoadedFurnace(p);
        chunk.OnAddTileEntity(loaded, p);
        Assert.Same(loaded, chunk.GetChunkBlockTileEntity(p));
        registry.Tick();
        // The record brought 50 ticks and one has been used. The time must still read 49 after the
        // unload, which shows that the later tick no longer reaches it.
        Assert.Equal(49, loaded.FurnaceBurnTime);

        chunk.OnRemoveTileEntity(loaded);
        Assert.Equal(0, registry.Count);
        registry.Tick();
        Assert.Equal(49, loaded.FurnaceBurnTime);
        Assert.Null(chunk.GetChunkBlockTileEntity(p));
    }

    [Fact]
    public void OnlyTheTileEntityTheCellKeepsIsTicked()
    {
        using var w = new TestWorld(1);
        using var registry = Attached(w);
        var chunk = w.Map.GetChunk(Vector2i.Zero);

        // A record whose cell holds stone: the chunk does not keep it, so nothing ticks it.
        var stone = new Vector3i(3, 30, 3);
        w.Put(stone, BlockSet.STONE_ID);
        var orphan = LoadedFurnace(stone);
        chunk.OnAddTileEntity(orphan, stone);
        registry.Tick();
        // The tile entity is offered to the chunk, but the cell is stone, so it is not kept and
        // its 50 ticks stay untouched.
        Assert.Equal(0, registry.Count);
        Assert.Equal(50, orphan.FurnaceBurnTime);

        // Two records for one furnace cell: the second replaces the first, which stops ticking.
        var cell = new Vector3i(8, 30, 8);
        w.Put(cell, BlockSet.FURNACE_ID, BlocksDataValue.FurnaceNorth);
        var first = LoadedFurnace(cell);
        var second = LoadedFurnace(cell);
        chunk.OnAddTileEntity(first, cell);
        chunk.OnAddTileEntity(second, cell);
        registry.Tick();
        // The last record loaded wins. Its clock moves from 50 to 49, while the replaced one stays
        // at 50.
        Assert.Same(second, Assert.Single(registry.Snapshot()));
        Assert.Equal(50, first.FurnaceBurnTime);
        Assert.Equal(49, second.FurnaceBurnTime);
    }

    [Fact]
    public void EachRegistryTakesOnlyItsOwnWorldsLoadedTileEntities()
    {
        // A chunk of an earlier world, still being loaded when the next world starts.
        var p = new Vector3i(4, 30, 4);
        // Declared outside the using block because both have to outlive the first world; the
        // registry is still attached after that world's map is gone.
        Chunk earlierChunk;
        TileEntityRegistry earlier;
        using (var first = new TestWorld(1))
        {
            earlier = Attached(first);
            earlierChunk = new Chunk(new Vector2i(0, 0), isStub: false);
            earlierChunk.SetBlock(new BlockData(BlockSet.FURNACE_ID, BlocksDataValue.FurnaceNorth, 15, 0), p.x, p.y, p.z);
        }
        using (earlier)
        {
            using var w = new TestWorld(1);
            using var registry = Attached(w);
            w.Put(p, BlockSet.FURNACE_ID, BlocksDataValue.FurnaceNorth);
            var chunk = w.Map.GetChunk(Vector2i.Zero);

            var late = LoadedFurnace(p);
            // Both chunks sit at (0, 0) and both furnaces at the same cell, so position cannot
            // tell the worlds apart. The late arrival must go to the earlier registry and leave
            // the new chunk empty.
            earlierChunk.OnAddTileEntity(late, p);
            Assert.Equal((0, 1), (registry.Count, earlier.Count));
            Assert.Null(chunk.GetChunkBlockTileEntity(p));

            var own = LoadedFurnace(p);
            chunk.OnAddTileEntity(own, p);
            Assert.Same(own, Assert.Single(registry.Snapshot()));
            Assert.Same(late, Assert.Single(earlier.Snapshot()));

            // The earlier world's unload leaves this world's tile entity ticking.
            earlierChunk.OnRemoveTileEntity(late);
            // The removal names the same cell too, so a registry that matched by position would
            // drop the wrong furnace here.
            Assert.Equal((1, 0), (registry.Count, earlier.Count));
        }
    }

    [Fact]
    public void TheRecordKeepsTheCellsMapPosition()
    {
        using var w = new TestWorld(1);
        var chunk = new Chunk(new Vector2i(2, -1), isStub: false);
        var furnace = new FurnaceTileEntity { X = 3, Y = 64, Z = 15, Chunk = chunk };
        var record = TileEntityRecord.FromTileEntity(furnace);
        // The record holds map coordinates: x is 2 * 16 + 3 = 35 and z is -1 * 16 + 15 = -1.
        Assert.Equal(new Vector3i(35, 64, -1), record.Position);

        var back = record.CreateTileEntity()!;
        // Loading brings them back within the chunk, also on the negative side: map z -1 becomes
        // 15 again and not -1.
        Assert.Equal((3, 64, 15), (back.X, back.Y, back.Z));
    }

    /// <summary>A registry attached to the world's map; spilled stacks go to drops when given.</summary>
    private static TileEntityRegistry Attached(TestWorld w, List<(Vector3i, ItemStack)>? drops = null)
    {
        // Without a drops list, spilled stacks are simply discarded. The caller owns the registry
        // and has to dispose it.
        var registry = new TileEntityRegistry(w.Map, (at, s) => drops?.Add((at, s)));
        registry.Attach();
        return registry;
    }

    /// <summary>
    /// Needs an attached registry, as that is what gives the cell its chest. The chunk is fixed at
    /// (0, 0), so p.x and p.z must lie within 0 to 15.
    /// </summary>
    private static (Chunk Chunk, ChestTileEntity Chest) PlaceChest(TestWorld w, Vector3i p)
    {
        w.Map.SetBlockAndRecompute(new BlockData(BlockSet.CHEST_ID, 4, 1, 1), p, true);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        return (chunk, Assert.IsType<ChestTileEntity>(chunk.GetChunkBlockTileEntity(p)));
    }

    /// <summary>A furnace as a saved record brings it back, 50 ticks of fuel left.</summary>
    private static FurnaceTileEntity LoadedFurnace(Vector3i p) =>
        (FurnaceTileEntity)new TileEntityRecord { Id = "Furnace", X = p.x, Y = p.y, Z = p.z, BurnTime = 50 }.CreateTileEntity()!;
}
