/*
 * Covers edits to the map: placing and removing blocks, the events they raise, and the heights,
 * sky light, visible bits and counts that must stay in step with the cells. Tests fill a one-chunk
 * world, so map x and z run from 0 to 15, then edit it and check the cells and the events. Flat(n)
 * fills rows 0 to n - 1, which makes row n the first free one. SetBlockAndRecompute and
 * RemoveBlock return false when an edit is refused, and a refused edit raises no added or removed
 * event.
 */
namespace Tandrel.Tests.World;

public class MapEditTests
{
    private static BlockData Cell(byte id, byte data = 0) => new(id, data, 0, 0);

    [Fact]
    public void Removing_bedrock_does_nothing_and_raises_nothing()
    {
        using var w = new TestWorld(1, TestWorld.Flat(4, BlockSet.BEDROCK_ID));
        int raised = 0;
        w.Map.BlockRemoved += (_, _) => raised++;
        // Rows 0 to 3 are bedrock, so the refusal at row 2 comes from the kind of block and not
        // from a missing chunk.
        Assert.False(w.Map.RemoveBlock(new Vector3i(3, 2, 3)));
        Assert.Equal(BlockSet.BEDROCK_ID, w[3, 2, 3].Id);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Placing_air_or_an_unknown_id_changes_nothing()
    {
        using var w = new TestWorld(1, TestWorld.Flat(4));
        Assert.False(w.Map.SetBlockAndRecompute(Cell(0), new Vector3i(3, 10, 3), true));
        // Id 6 plays the unknown id. Air is refused in the same way, so clearing a cell is left to
        // RemoveBlock.
        Assert.False(w.Map.SetBlockAndRecompute(new BlockData(6, 0, 0, 0), new Vector3i(3, 10, 3), true));
        Assert.Equal(0, w[3, 10, 3].Id);
    }

    /// <summary>
    /// One case for each way to miss the world: x below 0, y one above the top row 127, and x 40,
    /// which is in chunk 2 while only chunk 0 exists.
    /// </summary>
    [Theory]
    [InlineData(-3, 10, 3)]
    [InlineData(3, 128, 3)]
    [InlineData(40, 10, 3)]
    public void Edits_where_nothing_is_loaded_report_failure_and_raise_nothing(int x, int y, int z)
    {
        using var w = new TestWorld(1, TestWorld.Flat(4));
        int raised = 0;
        w.Map.BlockAdded += (_, _) => raised++;
        w.Map.BlockRemoved += (_, _) => raised++;
        Assert.False(w.Map.SetBlockAndRecompute(Cell(BlockSet.COBBLE_ID), new Vector3i(x, y, z), true));
        Assert.False(w.Map.RemoveBlock(new Vector3i(x, y, z)));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Placing_raises_added_then_actioned_for_the_same_id()
    {
        using var w = new TestWorld(1, TestWorld.Flat(4));
        var log = new List<string>();
        w.Map.BlockAdded += (p, c) => log.Add($"added {p} {c.Id}");
        w.Map.BlockActioned += (p, c) => log.Add($"actioned {p} {c.Data}");
        var at = new Vector3i(3, 4, 3);
        // The cell at row 4 is air, so the first call adds a block. The second finds the same id
        // with other data and counts as an action. The third changes the id but passes false, and
        // the log gains nothing.
        Assert.True(w.Map.SetBlockAndRecompute(Cell(BlockSet.COBBLE_ID), at, true));
        Assert.True(w.Map.SetBlockAndRecompute(Cell(BlockSet.COBBLE_ID, 2), at, true));
        Assert.True(w.Map.SetBlockAndRecompute(Cell(BlockSet.GLASS_ID), at, false));
        Assert.Equal(new[] { $"added {at} 4", $"actioned {at} 2" }, log);
        Assert.True(w.Map.GetChunk(Vector2i.Zero).WasChanged);
    }

    [Fact]
    public void Removing_air_still_raises_and_keeps_air()
    {
        using var w = new TestWorld(1, TestWorld.Flat(4));
        // Nullable, so that a missing event shows: if the handler never ran, reading Value below
        // would throw.
        BlockData? removed = null;
        w.Map.BlockRemoved += (_, c) => removed = c;
        Assert.True(w.Map.RemoveBlock(new Vector3i(3, 50, 3)));
        Assert.Equal(0, removed!.Value.Id);
        Assert.Equal(0, w[3, 50, 3].Id);
    }

    [Fact]
    public void Digging_raises_harvest_then_removal_then_the_player_change_then_neighbour_reactions()
    {
        using var w = new TestWorld(1, TestWorld.Flat(4));
        var log = new List<string>();
        var at = new Vector3i(3, 3, 3);
        w.Map.BlockHarvested += (p, stacks, id) => log.Add($"harvested {id} x{stacks.Count}");
        w.Map.BlockRemoved += (p, c) => log.Add($"removed {c.Id}");
        w.Map.SetBlockEvent += (p, id, prev, d, pd) => log.Add($"set {id} {prev}");
        // Fetch the kind before breaking, since the cell holds air afterwards. NotifyBlockChange
        // comes last and adds no entry here, so the log ends with the change from id 1 to id 0.
        var block = w.Map.GetBlock(at)!;
        block.HarvestBlock(w.Map, at);
        Assert.True(block.BreakBlock(w.Map, at, null));
        w.Map.NotifyBlockChange(at);
        Assert.Equal(new[] { "harvested 1 x1", "removed 1", "set 0 1" }, log);
        Assert.Equal(0, w[3, 3, 3].Id);
    }

    [Fact]
    public void Removal_sets_the_visible_bit_of_solid_neighbours_and_leaves_unloaded_ones()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        // Clear the bit by hand, so that a true read after the removal can only come from the
        // removal.
        chunk.SetVisibleBit(3, 4, 3, false);
        chunk.SetVisibleBit(0, 5, 3, false);
        Assert.False(w[3, 4, 3].IsBlockVisible);
        w.Map.RemoveBlock(new Vector3i(3, 5, 3));
        Assert.True(w[3, 4, 3].IsBlockVisible);
        w.Map.RemoveBlock(new Vector3i(0, 5, 3)); // its -x neighbour lies outside the world
        Assert.True(w[-1, 5, 3].IsStub);
    }

    [Fact]
    public void Height_map_follows_placing_and_removing()
    {
        // A height is the highest block's row plus one, so the lone stone at row 20 gives 21.
        // Stone at 30 raises it to 31, and edits at 25 lie below the top and leave it. Removing
        // row 30 must search down to row 20, which gives 21 again. An empty column has height 0,
        // so even row 0 sees the sky.
        using var w = new TestWorld(1, (x, y, z) => x == 3 && z == 3 && y == 20 ? Cell(BlockSet.STONE_ID) : Cell(0));
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        Assert.Equal(21, chunk.GetHeight(3, 3));
        w.Map.SetBlockAndRecompute(Cell(BlockSet.STONE_ID), new Vector3i(3, 30, 3), false);
        Assert.Equal(31, chunk.GetHeight(3, 3));
        w.Map.SetBlockAndRecompute(Cell(BlockSet.STONE_ID), new Vector3i(3, 25, 3), false);
        Assert.Equal(31, chunk.GetHeight(3, 3));
        w.Map.RemoveBlock(new Vector3i(3, 25, 3));
        Assert.Equal(31, chunk.GetHeight(3, 3));
        w.Map.RemoveBlock(new Vector3i(3, 30, 3));
        Assert.Equal(21, chunk.GetHeight(3, 3));
        w.Map.RemoveBlock(new Vector3i(3, 20, 3));
        Assert.Equal(0, chunk.GetHeight(3, 3));
        Assert.True(w.Map.CanBlockSeeTheSky(3, 0, 3));
    }

    [Theory]
    [InlineData(70, 71)] // above the column's top: the top rises and the rows below lose the open sky
    [InlineData(60, 65)] // inside the column: the height map stays
    public void Placing_a_solid_block_over_a_pillar_repairs_the_sky_below_it(int y, int height)
    {
        // A pillar up to 64 at (5, 5) on ground up to 29, open sky everywhere else.
        using var w = new TestWorld(1, (x, yy, z) =>
            (x == 5 && z == 5 && yy < 65) || yy < 30 ? Cell(BlockSet.STONE_ID) : new BlockData(0, 0, 15, 0));
        w.LightAll();
        Assert.True(w.Map.SetBlockAndRecompute(Cell(BlockSet.STONE_ID), new Vector3i(5, y, 5), false));
        Assert.Equal(height, w.Map.GetChunk(Vector2i.Zero).GetHeight(5, 5));
        // With y = 70 the height is 71: rows 65 to 69 expect 14, row 70 is the stone itself and is
        // skipped, and rows 71 to 74 expect 15. With y = 60 stone replaces stone, the height stays
        // 65 and all ten rows expect 15.
        for (int r = 65; r < 75; r++)
        {
            if (r == y) continue;
            // Shaded rows take 14 from their sun-lit sides; rows above the top see the sky.
            Assert.Equal(r < height ? 14 : 15, w[5, r, 5].SkyLight);
        }
    }

    [Fact]
    public void Chunk_counts_follow_writes()
    {
        using var w = new TestWorld(1, TestWorld.Flat(16));
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        // A chunklet has 16 * 16 * 16 = 4096 cells, and Flat(16) fills the lowest one. Air at (1,
        // 1, 1) leaves 4095 solid and 1 empty. Glass is neither solid nor empty, so the two counts
        // need not add up to 4096.
        var bottom = chunk.Chunklets![0];
        Assert.True(bottom.IsSolid);
        Assert.True(chunk.Chunklets[1].IsEmpty);
        chunk.SetBlock(Cell(0), 1, 1, 1);
        Assert.Equal(4095, bottom.SolidBlocksCount);
        Assert.Equal(1, bottom.EmptyBlocksCount);
        chunk.SetBlock(Cell(BlockSet.GLASS_ID), 1, 1, 1);
        Assert.Equal(4095, bottom.SolidBlocksCount);
        Assert.Equal(0, bottom.EmptyBlocksCount);
    }

    [Fact]
    public void Chunk_seed_combines_the_parts_with_or()
    {
        // 512 is added to each chunk coordinate first: (1, -2) gives 513 and 510, shifted to bits
        // 21 and 11. At x = 512 the term is 1024 << 21, which sets the sign bit and makes the seed
        // negative.
        Assert.Equal(unchecked(0 | (512 << 21) | (512 << 11)), Chunk.GenerateChunkSeed(0, Vector2i.Zero));
        Assert.Equal(unchecked(7 | (513 << 21) | (510 << 11)), Chunk.GenerateChunkSeed(7, new Vector2i(1, -2)));
        Assert.True(Chunk.GenerateChunkSeed(0, new Vector2i(512, 0)) < 0);
    }

    [Fact]
    public void Stub_chunk_ignores_writes_and_lists()
    {
        using var w = new TestWorld(1);
        // Position (50, 50) is outside the window. The stub returned for it must stay the same
        // whatever a caller does to it: here a write, a list entry and a dispose.
        var stub = w.Map.GetChunk(new Vector2i(50, 50));
        Assert.True(stub.IsStub);
        stub.SetBlock(Cell(BlockSet.STONE_ID), 1, 1, 1);
        stub.AddInteractableItem(new InteractableItem(BlockSet.Instance[1]!, Vector3i.Zero));
        Assert.True(stub.GetBlock(1, 1, 1).IsStub);
        Assert.Empty(stub.InteractableItems);
        Assert.False(stub.WasChanged);
        stub.Dispose();
        Assert.False(stub.IsDisposed);
    }

    [Fact]
    public void Random_tick_list_keeps_one_entry_per_position()
    {
        using var w = new TestWorld(1);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        // The two items share a position but differ in kind, and the later one replaces the
        // earlier.
        var a = new InteractableItem(BlockSet.Instance[1]!, new Vector3i(1, 2, 3));
        var b = new InteractableItem(BlockSet.Instance[3]!, new Vector3i(1, 2, 3));
        chunk.AddInteractableItem(a);
        chunk.AddInteractableItem(b);
        Assert.Equal(new[] { b }, chunk.InteractableItems);
    }
}
