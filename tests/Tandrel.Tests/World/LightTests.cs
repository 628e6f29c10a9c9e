/*
 * Checks LightComputer and the light repairs of Map against levels worked out by hand in small
 * worlds. A test builds a TestWorld from a fill function, runs a chunk pass or an edit, and reads
 * single cells back. LightComputer's calls take no world, so the TestWorld has to exist before
 * they are made. The brightness table and the daylight offset are static, and tests that change
 * them put them back in a finally block so that later tests start from the same values.
 */
namespace Tandrel.Tests.World;

public class LightTests
{
    /// <summary>
    /// A cell with both light levels at 0, so any light read back later was put there by the code
    /// under test.
    /// </summary>
    private static BlockData Cell(byte id) => new(id, 0, 0, 0);

    /// <summary>A closed stone room: stone everywhere except a hollow of 13 x 13 x 13 around (16, 40, 16).</summary>
    private static Func<int, int, int, BlockData> Room(int half = 6) => (x, y, z) =>
        Math.Abs(x - 16) <= half && Math.Abs(y - 40) <= half && Math.Abs(z - 16) <= half ? Cell(0) : Cell(BlockSet.STONE_ID);

    [Fact]
    public void Torch_in_a_closed_room_gives_one_less_per_step()
    {
        using var w = new TestWorld(2, Room());
        var at = new Vector3i(16, 40, 16);
        Assert.True(w.Map.SetBlockAndRecompute(Cell(BlockSet.TORCH_ID), at, false));
        Assert.Equal(14, w[16, 40, 16].BlockLight);
        // Six steps lead to the last hollow cell on either side, x 22 and y 34; beyond them is
        // stone.
        for (int d = 1; d <= 6; d++)
        {
            Assert.Equal(14 - d, w[16 + d, 40, 16].BlockLight);
            Assert.Equal(14 - d, w[16, 40 - d, 16].BlockLight);
        }
        // Light spreads along the axes and not diagonally, so the way to this edge cell is 6 steps
        // in x plus 6 in y.
        Assert.Equal(14 - 12, w[22, 40 + 6, 16].BlockLight); // 12 steps away
    }

    [Fact]
    public void Block_light_repair_takes_the_best_neighbour_wherever_it_lies()
    {
        using var w = new TestWorld(2, Room());
        var at = new Vector3i(16, 40, 16);
        // A torch in front (+z, looked at first) offers 13; lava above (looked at later) offers 14.
        w.Map.SetBlock(new BlockData(BlockSet.TORCH_ID, 5, 0, 14), at + Vector3i.Forward);
        // SetBlock stores the given levels without the recompute call, so the centre is still
        // unlit when the repair below looks at its neighbours. A repair that settled for the first
        // lit one would give 13.
        w.Map.SetBlock(new BlockData(BlockSet.STILL_LAVA_ID, 0, 0, 15), at + Vector3i.Up);
        var chunk = w.Map.GetChunk(Chunk.ToChunkPosition(at));
        // Cleared after the blocks are set up, so that the flag seen at the end can only come from
        // the repair.
        chunk.WasChanged = false;
        LightComputer.RecomputeBlockLight(at);
        Assert.Equal(14, w[at.x, at.y, at.z].BlockLight);
        Assert.True(chunk.WasChanged); // block light is saved with the chunk
    }

    [Fact]
    public void Removing_the_torch_repairs_block_light()
    {
        using var w = new TestWorld(2, Room());
        var at = new Vector3i(16, 40, 16);
        w.Map.SetBlockAndRecompute(Cell(BlockSet.TORCH_ID), at, false);
        w.Map.RemoveBlock(at);
        // The expected level is 1 and not 0: cells the repair has visited are known to be dark.
        // The torch's own cell, d = 0, is included.
        for (int d = 0; d <= 6; d++) Assert.Equal(1, w[16 + d, 40, 16].BlockLight);
    }

    [Fact]
    public void Opening_a_column_lights_it_from_the_sky()
    {
        // Stone up to 30, with a cave at y 20 beside column (5, 5).
        using var w = new TestWorld(1, (x, y, z) =>
            y == 20 && z == 5 && x >= 5 && x <= 8 ? Cell(0) : y < 30 ? Cell(BlockSet.STONE_ID) : new BlockData(0, 0, 15, 0));
        w.LightAll();
        // Digs from the top down. When y 21 goes, the cave cell at y 20 lies open below the shaft,
        // so the column height drops past it to the stone at 19.
        for (int y = 29; y >= 21; y--) w.Map.RemoveBlock(new Vector3i(5, y, 5));
        Assert.Equal(20, w.Map.GetChunk(Vector2i.Zero).GetHeight(5, 5)); // the cave cell opens too
        Assert.True(LightComputer.IsSunLight(new Vector3i(5, 22, 5)));
        Assert.Equal(15, w[5, 22, 5].SkyLight);
        Assert.Equal(14, w[6, 20, 5].SkyLight);   // beside the opened column, shaded
        Assert.Equal(13, w[7, 20, 5].SkyLight);
    }

    [Fact]
    public void Full_pass_spreads_into_overhangs_and_runs_once()
    {
        // Flat ground at 10 with a roof over x 0..3 at y 12.
        using var w = new TestWorld(1, (x, y, z) =>
            y < 10 || (y == 12 && x <= 3) ? Cell(BlockSet.STONE_ID) : Cell(0));
        // The open cell at x 4 holds 15, so the cells under the roof get 14, 13, 12 and 11 from x
        // 3 to x 0.
        LightComputer.ComputeLightForChunk(Vector2i.Zero);
        Assert.Equal(14, w[3, 11, 5].SkyLight);
        Assert.Equal(13, w[2, 11, 5].SkyLight);
        Assert.Equal(11, w[0, 11, 5].SkyLight);
        var chunk = w.Map.GetChunk(Vector2i.Zero);
        Assert.True(chunk.LightCalculated);
        // Plants a wrong level of 2 where the pass had put 11. It survives the second call because
        // LightCalculated is already set, which proves that the pass did not run again.
        chunk.SetBlockLite(new BlockData(0, 0, 2, 0), 0, 11, 5);
        LightComputer.ComputeLightForChunk(Vector2i.Zero);
        Assert.Equal(2, w[0, 11, 5].SkyLight);
    }

    [Fact]
    public void Placing_a_roof_shades_the_cells_below()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        w.LightAll();
        // Builds a 7 x 7 roof with a repair after every block, so the final level has come through
        // 49 separate repairs.
        for (int x = 2; x <= 8; x++)
            for (int z = 2; z <= 8; z++)
                w.Map.SetBlockAndRecompute(Cell(BlockSet.STONE_ID), new Vector3i(x, 12, z), false);
        Assert.Equal(13, w.Map.GetChunk(Vector2i.Zero).GetHeight(5, 5));
        Assert.False(LightComputer.IsSunLight(new Vector3i(5, 11, 5)));
        // The middle of the roof is equally far from all four edges: 15 in the open at x 1, then
        // 14, 13, 12 and 11 at x 5.
        Assert.Equal(14 - 3, w[5, 11, 5].SkyLight); // three steps in from the open edge at x 1
    }

    [Theory]
    [InlineData(0.8f)]
    public void Brightness_table_follows_the_option(float b)
    {
        // The table is static and changed in place, so a copy is kept and written back whatever
        // the outcome.
        var saved = (float[])LightComputer.LightCoef.Clone();
        try
        {
            LightComputer.SetLightCoef(b);
            Assert.Equal(1.0f, LightComputer.LightCoef[15]);
            // Each level down multiplies by the option: 0.8, then 0.8 * 0.8 = 0.64, then 0.512.
            // Entry 0, for unknown light, equals level 12 straight after the call.
            Assert.Equal(0.8f, LightComputer.LightCoef[14], 5);
            Assert.Equal(0.64f, LightComputer.LightCoef[13], 5);
            Assert.Equal(0.512f, LightComputer.LightCoef[12], 5);
            Assert.Equal(0.512f, LightComputer.LightCoef[0], 5);
            LightComputer.SetUnknownLightIntensity(-11);
            Assert.Equal(LightComputer.LightCoef[2], LightComputer.LightCoef[0]);
            LightComputer.SetUnknownLightIntensity(-20);
            Assert.Equal(LightComputer.LightCoef[1], LightComputer.LightCoef[0]);
            // The offset counts from full daylight: 15 - 11 = 4, while 15 + 5 is held at 15.
            Assert.Equal(LightComputer.LightCoef[4], LightComputer.GetLightIntensity(-11));
            Assert.Equal(LightComputer.LightCoef[15], LightComputer.GetLightIntensity(5));
        }
        finally
        {
            saved.CopyTo(LightComputer.LightCoef, 0);
        }
    }

    [Theory]
    [InlineData(0, 13)]
    [InlineData(-11, 2)]
    [InlineData(-20, 1)]
    [InlineData(5, 15)] // brighter than day never reads past the table
    public void Unknown_light_follows_the_time_of_day(int offset, int level)
    {
        var saved = (float[])LightComputer.LightCoef.Clone();
        try
        {
            // Entry 0 is taken from level 13 plus the offset, kept within 1 to 15: 13 - 11 = 2, 13
            // - 20 is raised to 1, and 13 + 5 is cut to 15.
            LightComputer.SetUnknownLightIntensity(offset);
            Assert.Equal(LightComputer.LightCoef[level], LightComputer.LightCoef[0]);
            Assert.Equal(LightComputer.LightCoef[15], LightComputer.GetLightIntensity(0));
        }
        finally
        {
            saved.CopyTo(LightComputer.LightCoef, 0);
        }
    }

    [Fact]
    public void Alpha_light_level_by_day_night_and_in_rock()
    {
        using var w = new TestWorld(1, (x, y, z) =>
            y < 10 ? Cell(BlockSet.STONE_ID) : y == 12 && x == 5 && z == 5 ? Cell(BlockSet.STONE_ID) : new BlockData(0, 0, 15, 0));
        try
        {
            Assert.Equal(15, LightComputer.GetAlphaBlockLightLevel(new Vector3i(3, 11, 3)));
            // A position inside rock gives 255, outside the range of light levels, so callers can
            // tell it from darkness.
            Assert.Equal(255, LightComputer.GetAlphaBlockLightLevel(new Vector3i(3, 5, 3)));
            Tandrel.Game.SunLightController.CurrentLightLevelOffset = -11;
            Assert.Equal(4, LightComputer.GetAlphaBlockLightLevel(new Vector3i(3, 11, 3)));
            // The stone at y 12 keeps the sky off this cell, whose sky level is set to 0. Its
            // block light of 9 doesn't lift the result.
            w.Map.GetChunk(Vector2i.Zero).SetBlockLite(new BlockData(0, 0, 0, 9), 5, 11, 5);
            Assert.Equal(0, LightComputer.GetAlphaBlockLightLevel(new Vector3i(5, 11, 5)));
        }
        finally
        {
            Tandrel.Game.SunLightController.CurrentLightLevelOffset = 0;
        }
    }

    [Fact]
    public void Columns_outside_the_window_are_never_sun_lit()
    {
        using var w = new TestWorld(1);
        // A height of 128 lies one above the topmost cell, so no y in such a column, not even 127,
        // counts as open to the sky.
        Assert.Equal(128, LightComputer.GetHeightFromHeightMap(new Vector3i(40, 100, 3)));
        Assert.False(LightComputer.IsSunLight(new Vector3i(40, 127, 3)));
        Assert.True(LightComputer.IsSunLight(new Vector3i(3, 0, 3)));
    }

    [Fact]
    public void Full_pass_over_an_empty_slot_plants_no_chunk_and_the_real_one_still_loads()
    {
        using var w = new TestWorld(1);
        // A window of 2 x 2 in the same limits, whose slot (1, 1) is still waiting for its chunk.
        var bounds = new Bounds2i(new Vector2i(0, 0), new Vector2i(1, 1));
        w.Map.Init(bounds, bounds, 1234);
        var slot = new Vector2i(1, 1);
        // Runs the pass on a slot without a chunk. Had it planted an empty one, the load below
        // would find that chunk and never call its loader.
        LightComputer.ComputeLightForChunk(slot, Chunklet.DirtyStatus.LightDirty);
        Assert.False(w.Map.IsChunkPresent(slot));
        var content = ChunkContent.Create();
        content.Blocks[Chunk.Index(3, 0, 3)] = Cell(BlockSet.STONE_ID);
        // The stone was written straight into the block array, so the height map has to be brought
        // up to date by hand before a chunk is made from the content.
        content.RecomputeHeightMap();
        var loaded = w.Map.GetOrLoadChunk(slot, p => new Chunk(p, content));
        Assert.Equal(BlockSet.STONE_ID, loaded.GetBlock(3, 0, 3).Id);
        Assert.Same(loaded, w.Map.GetChunk(slot));
    }
}
