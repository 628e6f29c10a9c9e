/*
 * Tests the window of chunks that the map holds: moving it, looking up positions in and around it,
 * and marking chunklets for a rebuild. Further tests cover light and the rules for placing,
 * dropping and breaking blocks, and a second class follows the map's life as a scene component.
 * Awake throws while another map is live, and the live one is shared through Map.Instance. A test
 * that wakes its own map must therefore destroy the current one first.
 */
namespace Tandrel.Tests.World;

public class MapWindowTests
{
    [Fact]
    public void Resize_reports_entering_positions_and_leaving_chunks()
    {
        using var w = new TestWorld(1);
        var map = new Map();
        w.Map.OnDestroy();
        map.Awake();
        // Both corners are inclusive, so this window is 3 by 3. Moving it to (1, 0)..(3, 2) drops
        // column x = 0 and brings in column x = 3, three positions each, while chunk (1, 1) stays
        // the same object. (0, 0)..(4, 2) would be five wide, and a change of size is refused.
        map.Init(new Bounds2i(new Vector2i(0, 0), new Vector2i(2, 2)), Bounds2i.Infinite, 1);
        var kept = map.GetChunkInstance(new Vector2i(1, 1));
        var r = map.Resize(new Vector2i(1, 0), new Vector2i(3, 2));
        Assert.Equal(new[] { new Vector2i(3, 0), new Vector2i(3, 1), new Vector2i(3, 2) }, r.New);
        Assert.Equal(3, r.Old.Count);
        Assert.All(r.Old, c => Assert.True(c.IsStub)); // the slots that left were empty
        Assert.Same(kept, map.GetChunk(new Vector2i(1, 1)));
        var e = Assert.Throws<NotSupportedException>(() => map.Resize(new Vector2i(0, 0), new Vector2i(4, 2)));
        Assert.Equal("Change map size unsupported for now", e.Message);
        map.OnDestroy();
    }

    [Fact]
    public void Chunk_lookups_inside_and_outside_the_window_and_limits()
    {
        using var w = new TestWorld(2);
        Assert.True(w.Map.IsCorrectChunkPosition(new Vector2i(1, 1)));
        Assert.False(w.Map.IsCorrectChunkPosition(new Vector2i(2, 0)));
        // A chunk has 128 / 16 = 8 chunklets, so 7 is the last valid row. The middle coordinate is
        // that row, and x and z name the chunk.
        Assert.True(w.Map.IsCorrectChunkletPosition(new Vector3i(1, 7, 1)));
        Assert.False(w.Map.IsCorrectChunkletPosition(new Vector3i(1, 8, 1)));
        var stub = w.Map.GetChunk(new Vector2i(9, 9));
        Assert.True(stub.IsStub);
        // The stub reports the position that was asked for, so a caller can still tell which chunk
        // was missing.
        Assert.Equal(new Vector2i(9, 9), stub.Position);
        Assert.True(w.Map.GetChunkletData(new Vector3i(0, 9, 0)) is ChunkletStub);
        Assert.True(w.Map.GetChunkletData(new Vector3i(5, 2, 5)) is ChunkletStub);
        Assert.Same(w.Map.GetChunk(new Vector2i(1, 0)).Chunklets![3], w.Map.GetChunkletData(new Vector3i(1, 3, 0)));
        // A chunk outside the window is not kept.
        var outside = new Chunk(new Vector2i(5, 5), ChunkContent.Create());
        w.Map.SetChunk(outside);
        Assert.False(w.Map.IsChunkPresent(new Vector2i(5, 5)));
    }

    [Fact]
    public void Edits_mark_their_chunklet_and_the_neighbours_for_a_priority_rebuild()
    {
        using var w = new TestWorld(2, TestWorld.Flat(20));
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        var east = w.Map.GetChunk(new Vector2i(1, 0));
        // Set the flag before the edit, because the priority mark expected below is meant for
        // chunklets near the player.
        foreach (var c in chunk.Chunklets!.Concat(east.Chunklets!)) c.NearPlayer = true;
        // Column 15 is the last of chunk 0 and row 16 the lowest of chunklet 1, so the edit also
        // touches chunklet 0 below and chunk (1, 0) beside it. Chunklet 2 starts at row 32 and
        // must stay unmarked.
        w.Map.RemoveBlock(new Vector3i(15, 16, 3)); // on the chunk border and a chunklet floor
        Assert.Equal(Chunklet.DirtyStatus.PriorityDirty, chunk.Chunklets![1].Dirty);
        Assert.Equal(Chunklet.DirtyStatus.PriorityDirty, chunk.Chunklets[0].Dirty);
        Assert.Equal(Chunklet.DirtyStatus.PriorityDirty, east.Chunklets![1].Dirty);
        Assert.Equal(Chunklet.DirtyStatus.None, chunk.Chunklets[2].Dirty);
    }

    [Fact]
    public void Placing_luminous_and_plain_blocks_sets_their_block_light()
    {
        using var w = new TestWorld(1, TestWorld.Flat(20));
        // Row 20 is the first free row. Light drops by 1 for each step away: 15 in the block
        // itself, 14 one cell off, 13 two cells off.
        w.Map.SetBlockAndRecompute(new BlockData(BlockSet.GLOW_STONE_ID, 0, 0, 0), new Vector3i(5, 20, 5), false);
        Assert.Equal(15, w[5, 20, 5].BlockLight);
        Assert.Equal(14, w[5, 21, 5].BlockLight);
        Assert.Equal(14, w[6, 20, 5].BlockLight);
        Assert.Equal(13, w[7, 20, 5].BlockLight);
        // A plain solid block takes level 1; glass placed into air keeps the air's light.
        w.Map.SetBlockAndRecompute(new BlockData(BlockSet.STONE_ID, 0, 0, 0), new Vector3i(9, 20, 9), false);
        Assert.Equal(1, w[9, 20, 9].BlockLight);
        byte before = w[12, 25, 12].SkyLight;
        w.Map.SetBlockAndRecompute(new BlockData(BlockSet.GLASS_ID, 0, 0, 0), new Vector3i(12, 25, 12), false);
        Assert.Equal(before, w[12, 25, 12].SkyLight);
    }

    [Fact]
    public void Slab_takes_the_best_light_of_its_upper_and_side_neighbours_not_the_one_below()
    {
        using var w = new TestWorld(1, (x, y, z) => y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : default);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        // A roof so that nothing around the slab is sun-lit.
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                w.Map.SetBlock(new BlockData(BlockSet.STONE_ID, 0, 0, 0), x, 20, z);
        // Put each height one above the roof's row, 20 + 1, so that the cells below count as
        // covered.
        for (int x = 0; x < 16; x++) for (int z = 0; z < 16; z++) chunk.SetHeight(x, z, 21);
        var slab = new Vector3i(5, 12, 5);
        w.Map.SetBlock(new BlockData(BlockSet.SLAB_ID, 0, 0, 0), slab);
        chunk.SetBlockLite(new BlockData(0, 0, 9, 0), 5, 11, 5);   // below: brighter
        chunk.SetBlockLite(new BlockData(0, 0, 6, 0), 6, 12, 5);   // a side
        chunk.SetBlockLite(new BlockData(0, 0, 4, 0), 5, 13, 5);   // above
        // The side offers 6 and the cell above 4, so the slab gets 6; counting the cell below
        // would give 9. The result goes into the map, where the next line reads it.
        LightComputer.ComputePartialSkyLight(slab, w[5, 12, 5]);
        Assert.Equal(6, w[5, 12, 5].SkyLight);
    }

    [Fact]
    public void Drops_and_placing_rules_of_the_base_kind()
    {
        using var w = new TestWorld(1, (x, y, z) =>
            y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
            : y == 10 && x == 5 ? new BlockData(BlockSet.GRASS_ID, 0, 0, 0)
            : y == 10 && x == 6 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : default);
        var stone = BlockSet.Instance[BlockSet.STONE_ID]!;
        // The position is the cell that was clicked and Top its face, so the cell to be filled
        // lies one row up, at y 10.
        Assert.True(stone.CanBePlaced(w.Map, CardinalDirections.Top, new Vector3i(5, 9, 5)));   // into tall grass
        Assert.False(stone.CanBePlaced(w.Map, CardinalDirections.Top, new Vector3i(6, 9, 5)));  // into stone
        Assert.True(stone.CanBePlaced(w.Map, CardinalDirections.Top, new Vector3i(7, 9, 5)));   // into air
        var cobble = BlockSet.Instance[BlockSet.COBBLE_ID]!;
        var drops = cobble.GetDropBlocks(0);
        Assert.Single(drops);
        Assert.Equal(BlockSet.COBBLE_ID, drops[0].ItemId);
        Assert.Equal(1, drops[0].StackSize);
        w.Map.SetBlock(new BlockData(BlockSet.BEDROCK_ID, 0, 0, 0), 1, 1, 1);
        Assert.False(BlockSet.Instance[BlockSet.BEDROCK_ID]!.BreakBlock(w.Map, new Vector3i(1, 1, 1), null));
        Assert.Equal(BlockSet.BEDROCK_ID, w[1, 1, 1].Id);
    }
}

public class MapComponentTests
{
    [Fact]
    public void Map_wakes_with_its_scene_object_refuses_a_second_and_clears_on_destroy()
    {
        // AddComponent wakes the new map, which would throw if an earlier one were still live.
        Map.Instance?.OnDestroy();
        using var engine = HeadlessEngine.Start();
        var obj = new SceneObject("Map");
        var map = obj.AddComponent<Map>();
        // Waking gives this map to the static members through which chunks, chunklets, entities
        // and explosions reach it, so they all work on the same one.
        Assert.Same(map, Map.Instance);
        Assert.Same(map, Chunk.Map);
        Assert.Same(map, Tandrel.Entities.Entity.Map);
        Assert.Same(map, Tandrel.Entities.Explosion.Map);
        Assert.Same(map, Chunklet.Map);
        var second = new Map();
        Assert.Throws<InvalidOperationException>(() => second.Awake());
        SceneObject.DestroyNow(obj);
        Assert.Null(Map.Instance);
    }
}
