/*
 * Checks how tile entities are turned into saved records and back, including records with bad
 * data. FromTileEntity writes out the filled slots, and CreateTileEntity chooses the type by Id,
 * drops slots it cannot use and clamps furnace times. The tests with damaged data build the record
 * by hand, since a real chest or furnace would not produce such values.
 */
using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Plants;

public class TileEntityRecordTests
{
    [Fact]
    public void AChestRoundTripsThroughItsRecord()
    {
        var chest = new ChestTileEntity { X = 3, Y = 64, Z = 15 };
        chest[2] = new ItemStack(BlockSet.COBBLE_ID, 12, 0);
        chest[20] = new ItemStack(BlockSet.SLAB_ID, 5, 3);
        var record = TileEntityRecord.FromTileEntity(chest);
        Assert.Equal("Chest", record.Id);
        // Empty slots are not written: two filled slots give two records, and each carries its
        // slot number so that the stack returns to its place.
        Assert.Equal(2, record.Items.Count);

        var back = Assert.IsType<ChestTileEntity>(record.CreateTileEntity());
        Assert.Equal((3, 64, 15), (back.X, back.Y, back.Z));
        Assert.Equal(12, back[2]!.StackSize);
        Assert.Equal(3, back[20]!.ItemDurability);
        Assert.Null(back[0]);
    }

    [Fact]
    public void DamagedSlotsAreSkippedAndTheRestLoads()
    {
        var record = new TileEntityRecord { Id = "Chest" };
        // A chest's slots run from 0 to 26, so 27 is the first number outside.
        record.Items.Add(new TileEntitySlotRecord(27, BlockSet.COBBLE_ID, 0, 5));   // past the last slot
        record.Items.Add(new TileEntitySlotRecord(200, BlockSet.COBBLE_ID, 0, 5));  // far past it
        record.Items.Add(new TileEntitySlotRecord(1, 0, 0, 5));                     // no item
        record.Items.Add(new TileEntitySlotRecord(2, 250, 0, 5));                   // unknown item
        record.Items.Add(new TileEntitySlotRecord(3, 4000, 0, 5));                  // not an item id at all
        record.Items.Add(new TileEntitySlotRecord(4, BlockSet.COBBLE_ID, 0, 0));    // empty stack
        // The good slot comes last on purpose: it loads only if the bad ones before it are skipped
        // and do not end the loop.
        record.Items.Add(new TileEntitySlotRecord(5, BlockSet.COBBLE_ID, 0, 9));    // good

        var chest = Assert.IsType<ChestTileEntity>(record.CreateTileEntity());

        Assert.Equal(9, chest[5]!.StackSize);
        Assert.Single(chest.Contents, s => s != null);
    }

    /// <summary>
    /// Burn time has a floor of 0. Cook time is kept within 0 to 199, one short of the 200 ticks at
    /// which an item is done.
    /// </summary>
    [Theory]
    [InlineData(-5, -3, 0, 0)]
    [InlineData(1600, 250, 1600, 199)]
    [InlineData(800, 120, 800, 120)]
    public void FurnaceTimesAreClampedWhenLoaded(short burn, short cook, int expectedBurn, int expectedCook)
    {
        var record = new TileEntityRecord { Id = "Furnace", BurnTime = burn, CookTime = cook };
        var furnace = Assert.IsType<FurnaceTileEntity>(record.CreateTileEntity());
        Assert.Equal(expectedBurn, furnace.FurnaceBurnTime);
        // The length of the current burn is taken from the same clamped value, so a reloaded fire
        // starts out as a full one.
        Assert.Equal(expectedBurn, furnace.CurrentItemBurnTime);
        Assert.Equal(expectedCook, furnace.FurnaceCookTime);
    }

    [Fact]
    public void AFurnaceLoadedWithANegativeBurnTimeStillLightsAgain()
    {
        var record = new TileEntityRecord { Id = "Furnace", BurnTime = -40 };
        // Slot 0 is the source and slot 1 the fuel; swapped, the ore would sit in the fuel slot
        // and nothing would light.
        record.Items.Add(new TileEntitySlotRecord(0, BlockSet.IRON_ORE_ID, 0, 1));
        record.Items.Add(new TileEntitySlotRecord(1, BlockSet.Coal, 0, 1));
        var furnace = (FurnaceTileEntity)record.CreateTileEntity()!;
        // The loaded time of -40 has become 0, so this first update finds the fire out and takes
        // the coal.
        furnace.UpdateEntity();
        Assert.True(furnace.IsBurning);
    }

    /// <summary>
    /// An unknown Id gives null instead of an exception, so whoever loads records has to check for
    /// it.
    /// </summary>
    [Fact]
    public void AnUnknownKindGivesNoTileEntity() =>
        Assert.Null(new TileEntityRecord { Id = "Dispenser" }.CreateTileEntity());
}
