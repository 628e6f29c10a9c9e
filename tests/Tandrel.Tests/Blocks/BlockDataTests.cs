/*
 * Checks the block cell, a 32-bit value that packs id, light, data and a face mask, and the flags
 * it takes from its kind. Later tests call CellAtomics on a cell by reference with the id or level
 * a caller read earlier, and expect a refusal when the cell no longer matches. The competing edit
 * is played out step by step on one thread. A last table lists kinds that do or do not stop
 * movement.
 */
namespace Tandrel.Tests.Blocks;

public class BlockDataTests
{
    /// <summary>
    /// An id without a kind, such as 6, keeps its id but behaves like air: mask 0, empty and no
    /// obstacle.
    /// </summary>
    [Theory]
    // id, data, sky, block light, expected mask, empty, obstacle, destroyable, transparent
    [InlineData(0, 5, 15, 0, 0, true, false, false, true)]
    [InlineData(1, 0, 0, 15, 192, false, true, true, false)]    // stone
    [InlineData(20, 0, 0, 0, 64, false, true, true, true)]      // glass: transparent but an obstacle
    [InlineData(6, 0, 0, 0, 0, true, false, false, true)]       // no kind registered under 6
    [InlineData(255, 0, 1, 1, 64, false, true, false, true)]    // the stub
    [InlineData(9, 0, 0, 0, 64, false, false, false, true)]     // still water
    [InlineData(7, 0, 0, 0, 192, false, true, true, false)]     // bedrock
    public void Cell_flags_follow_the_kind(byte id, byte data, byte sky, byte light, byte mask,
        bool empty, bool obstacle, bool destroyable, bool transparent)
    {
        var c = new BlockData(id, data, sky, light);
        Assert.Equal(mask, c.FacesMask);
        Assert.Equal(id, c.Id);
        Assert.Equal(data, c.Data);
        // From the top: id in bits 24 to 31, block light in 20 to 23, sky light in 16 to 19, data
        // in 8 to 15 and the mask in 0 to 7. Stone with block light 15 gives 0x01F000C0.
        Assert.Equal((uint)id << 24 | (uint)(sky | light << 4) << 16 | (uint)data << 8 | mask, c.Value);
        Assert.Equal(empty, c.IsEmpty);
        Assert.Equal(obstacle, c.IsObstacle);
        Assert.Equal(destroyable, c.IsDestroyable);
        Assert.Equal(transparent, c.IsTransparent);
        Assert.Equal(id == 255, c.IsStub);
    }

    [Fact]
    public void Air_cell_packs_light_and_data_only()
    {
        var c = new BlockData(0, 5, 15, 0);
        Assert.Equal(15u << 16 | 5u << 8, c.Value);
        Assert.Null(c.Block);
        Assert.Equal("Air", c.Name);
    }

    [Fact]
    public void Light_setters_keep_the_other_nibble_and_mask_to_four_bits()
    {
        var c = new BlockData(1, 3, 7, 9);
        // Only the low four bits are kept: 20 becomes 4 here, and 17 becomes 1 below.
        c.SkyLight = 20;
        Assert.Equal(4, c.SkyLight);
        Assert.Equal(9, c.BlockLight);
        c.BlockLight = 17;
        Assert.Equal(1, c.BlockLight);
        Assert.Equal(4, c.SkyLight);
        Assert.Equal(3, c.Data);
        Assert.Equal(192, c.FacesMask);
    }

    /// <summary>
    /// The value 9 is outside the named directions and must give None, not an exception.
    /// </summary>
    [Theory]
    [InlineData(CardinalDirections.North, CardinalDirections.South)]
    [InlineData(CardinalDirections.East, CardinalDirections.West)]
    [InlineData(CardinalDirections.Top, CardinalDirections.Bottom)]
    [InlineData(CardinalDirections.None, CardinalDirections.None)]
    [InlineData((CardinalDirections)9, CardinalDirections.None)]
    public void Inverse_swaps_opposite_directions(CardinalDirections d, CardinalDirections inverse) =>
        Assert.Equal(inverse, d.Inverse());

    [Fact]
    public void Light_change_from_a_worker_never_undoes_an_edit_of_the_cell()
    {
        var cells = new BlockData[1];
        cells[0] = new BlockData(1, 0, 5, 0);
        // A light pass read stone; meanwhile the cell was edited to glass.
        cells[0] = new BlockData(20, 0, 5, 0);
        // The pass still expects id 1 but the cell holds 20, so the call returns false and writes
        // nothing.
        Assert.False(CellAtomics.SetSkyLight(ref cells[0], 12, expectedId: 1));
        Assert.Equal(20, cells[0].Id);
        Assert.Equal(5, cells[0].SkyLight);
        Assert.True(CellAtomics.SetSkyLight(ref cells[0], 12, expectedId: 20));
        Assert.Equal(12, cells[0].SkyLight);
        // The mask is still that of glass: a light change may touch only the light bits.
        Assert.Equal(64, cells[0].FacesMask);
    }

    [Theory]
    [InlineData(5, 9, true, 9)]   // still lower: raised
    [InlineData(11, 9, false, 11)] // another flood got there first with more: kept
    [InlineData(9, 9, false, 9)]
    public void A_flood_raises_a_level_only_while_it_is_lower(byte stored, byte level, bool raised, byte after)
    {
        // Both lights start at the same level, so one row checks both calls. The cell is air,
        // which is why the expected id is 0.
        var cell = new BlockData(0, 0, stored, stored);
        Assert.Equal(raised, CellAtomics.RaiseSkyLight(ref cell, level, 0));
        Assert.Equal(raised, CellAtomics.RaiseBlockLight(ref cell, level, 0));
        Assert.Equal((after, after), (cell.SkyLight, cell.BlockLight));
    }

    [Theory]
    [InlineData(12, 12, true, 7)]  // the level read is still there: the repair may lower it
    [InlineData(14, 12, false, 14)] // lit again since it was read: left alone
    public void A_repair_lowers_only_the_level_it_read(byte stored, byte read, bool written, byte after)
    {
        var cell = new BlockData(0, 0, stored, stored);
        // Writes 7 only while the stored level equals the one read: 12 against 12 is lowered, 14
        // against 12 is kept.
        Assert.Equal(written, CellAtomics.ReplaceSkyLight(ref cell, read, 7, 0));
        Assert.Equal(written, CellAtomics.ReplaceBlockLight(ref cell, read, 7, 0));
        Assert.Equal((after, after), (cell.SkyLight, cell.BlockLight));
        // The level passed matches the stored one, so only the wrong id can cause this refusal.
        Assert.False(CellAtomics.ReplaceSkyLight(ref cell, after, 3, expectedId: 1)); // and never over another block
    }
}

/// <summary>
/// Data and light are zero in these cells, so the kind alone decides whether it is an obstacle.
/// </summary>
public class BlockObstacleTests
{
    [Theory]
    [InlineData(BlockSet.TORCH_ID, false)]
    [InlineData(BlockSet.LADDER_ID, false)]
    [InlineData(BlockSet.SnowId, false)]
    [InlineData(BlockSet.FLOWER_ID, false)]
    [InlineData(BlockSet.STILL_LAVA_ID, false)]
    [InlineData(BlockSet.FenceId, true)]
    [InlineData(BlockSet.SLAB_ID, true)]
    public void Plants_torches_ladders_snow_and_fluids_do_not_stop_movement(byte id, bool obstacle) =>
        Assert.Equal(obstacle, new BlockData(id, 0, 0, 0).IsObstacle);
}
