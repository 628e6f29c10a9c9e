/*
 * Runs a furnace tile entity tick by tick without a world, and checks the smelting and fuel tables
 * behind it. Make fills the slots and hooks counters to the furnace's events; the tests then call
 * UpdateEntity and compare slots, timers and counts. Two figures tie the cases together: an item
 * takes 200 ticks to cook, and a fuel burns for the time that FurnaceFactory gives it.
 */
using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Plants;

public class FurnaceTileEntityTests
{
    /// <summary>
    /// A class rather than a struct, so the event handlers and the test share the same counters.
    /// </summary>
    private sealed class Recorder
    {
        public int FireChanges, SlotChanges, BurnNotices;
    }

    private static (FurnaceTileEntity Furnace, Recorder Events) Make(ItemStack? source, ItemStack? fuel, ItemStack? result = null)
    {
        // The slots are filled before the handlers are attached, so the setup itself is never
        // counted.
        var f = new FurnaceTileEntity { Source = source, Fuel = fuel, Result = result };
        var r = new Recorder();
        f.NotifyFurnaceChangeState += _ => r.FireChanges++;
        f.NotifySmeltChangeState += () => r.SlotChanges++;
        f.NotifyChangeBurnTime += (_, _, _) => r.BurnNotices++;
        return (f, r);
    }

    private static ItemStack Iron(byte n) => new(BlockSet.IRON_ORE_ID, n, 0);

    [Fact]
    public void OneCoalSmeltsEightItemsThenTheFireGoesOut()
    {
        var (f, r) = Make(Iron(8), new ItemStack(BlockSet.Coal, 1, 0));
        int smelted = 0;
        // The lighting tick leaves the full 1600 on the clock, so tick n ends with 1601 - n: 1 at
        // tick 1600, still burning, and 0 at tick 1601. That is why the loop runs one tick past
        // the burn time.
        for (int tick = 1; tick <= 1601; tick++)
        {
            f.UpdateEntity();
            if (tick == 1)
            {
                // The coal leaves its slot when the fire is lit, not when it has burnt out, and an
                // emptied slot becomes null.
                Assert.Null(f.Fuel);
                Assert.Equal(1600, f.FurnaceBurnTime);
                Assert.Equal(1600, f.CurrentItemBurnTime);
                Assert.Equal(1, r.FireChanges);
            }
            int now = f.Result?.StackSize ?? 0;
            if (now != smelted)
            {
                // The result may grow only on ticks 200, 400 and so on up to 1600, which makes
                // 1600 / 200 = 8 items from one coal.
                Assert.Equal(0, tick % 200);
                smelted = now;
            }
            if (tick == 1600) Assert.True(f.IsBurning);
        }
        Assert.Equal(8, smelted);
        Assert.Equal(BlockSet.IRON_INGOT_ID, f.Result!.ItemId);
        Assert.Null(f.Source);
        Assert.False(f.IsBurning);
        // One change for lighting and one for going out; the smelts in between must not raise the
        // event.
        Assert.Equal(2, r.FireChanges);
        Assert.Equal(1 + 8, r.SlotChanges); // the coal taken, then each smelt
    }

    [Fact]
    public void AStickBurnsHalfAnItemAndTheCookingIsLost()
    {
        var (f, _) = Make(Iron(1), new ItemStack(BlockSet.STICK_ID, 1, 0));
        int maxCook = 0;
        for (int tick = 1; tick <= 101; tick++)
        {
            f.UpdateEntity();
            maxCook = Math.Max(maxCook, f.FurnaceCookTime);
        }
        // A stick burns for 100 ticks, so cooking reaches 100 of the 200 needed. On tick 101 the
        // fire is out and the progress drops to 0, while the ore stays in its slot.
        Assert.Equal(100, maxCook);
        Assert.Equal(0, f.FurnaceCookTime);
        Assert.False(f.IsBurning);
        Assert.Null(f.Result);
        Assert.Equal(1, f.Source!.StackSize);
    }

    /// <summary>
    /// One ingot must still fit within a stack of 64: 63 + 1 does, 64 + 1 does not.
    /// </summary>
    [Theory]
    [InlineData(63, true)]
    [InlineData(64, false)]
    public void CanSmeltWhileTheResultSlotHasRoom(byte held, bool expected)
    {
        var (f, _) = Make(Iron(1), null, new ItemStack(BlockSet.IRON_INGOT_ID, held, 0));
        Assert.Equal(expected, f.CanSmelt);
    }

    [Fact]
    public void ABurningFireWithAFullResultBurnsOutWithoutTakingFuel()
    {
        var (f, r) = Make(Iron(1), new ItemStack(BlockSet.Coal, 5, 0), new ItemStack(BlockSet.IRON_INGOT_ID, 64, 0));
        // Starts a fire with three ticks left without spending any coal. Since the full result
        // slot blocks smelting, the fire must run out and not be lit again from the five coal.
        f.FurnaceBurnTime = 3;
        for (int i = 0; i < 10; i++) f.UpdateEntity();
        Assert.False(f.IsBurning);
        Assert.Equal(5, f.Fuel!.StackSize);
        Assert.Equal(1, r.FireChanges);
    }

    /// <summary>
    /// Each row blocks smelting for one reason only: the first has good fuel but a foreign result,
    /// the second an empty result slot, written as item 0, but useless fuel.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.GOLD_INGOT_ID, BlockSet.Coal)] // another item in the result slot
    [InlineData(0, BlockSet.DIRT_ID)]                   // fuel that does not burn
    public void NothingCooksAndNoFuelIsTaken(byte resultItem, byte fuelItem)
    {
        var result = resultItem == 0 ? null : new ItemStack(resultItem, 1, 0);
        var (f, r) = Make(Iron(4), new ItemStack(fuelItem, 3, 0), result);
        for (int i = 0; i < 50; i++) f.UpdateEntity();
        Assert.Equal(3, f.Fuel!.StackSize);
        Assert.Equal(4, f.Source!.StackSize);
        Assert.Equal(0, f.FurnaceCookTime);
        Assert.Equal(0, r.FireChanges);
    }

    [Theory]
    [InlineData(BlockSet.IRON_ORE_ID, BlockSet.IRON_INGOT_ID)]
    [InlineData(BlockSet.COAL_ORE_ID, BlockSet.Coal)]
    [InlineData(BlockSet.WOOD_ID, BlockSet.Coal)]
    [InlineData(BlockSet.RawRabbit, BlockSet.CookedRabbit)]
    [InlineData(BlockSet.ClownFish, BlockSet.CookedClownFish)]
    [InlineData(BlockSet.Fish, 0)]          // raw fish has no recipe
    [InlineData(BlockSet.CLAY_ORE_ID, 0)]
    [InlineData(BlockSet.NETHERRACK_ID, 0)]
    public void SmeltingTable(byte source, byte result)
    {
        var stack = new ItemStack(source, 5, 0);
        var r = FurnaceFactory.Instance.GetSmeltingResult(stack);
        // ItemIsSource and GetSmeltingResult have to agree on what can be smelted, so both are
        // checked against the same row, where 0 means no recipe.
        Assert.Equal(result != 0, FurnaceFactory.Instance.ItemIsSource(stack));
        if (result == 0) { Assert.Null(r); return; }
        Assert.Equal(result, r!.ItemId);
        // The result is for one smelted item: a source stack of five still gives a stack of one.
        Assert.Equal(1, r.StackSize);
    }

    [Fact]
    public void BurnTimesOfFuels()
    {
        // An empty slot and an item that does not burn both give 0, so callers need no null check
        // of their own.
        Assert.Equal(0, FurnaceFactory.GetItemBurnTime(null));
        Assert.Equal(1600, FurnaceFactory.GetItemBurnTime(new ItemStack(BlockSet.Coal, 1, 0)));
        Assert.Equal(100, FurnaceFactory.GetItemBurnTime(new ItemStack(BlockSet.STICK_ID, 1, 0)));
        Assert.Equal(200, FurnaceFactory.GetItemBurnTime(new ItemStack(BlockSet.WOOD_PICK_ID, 1, 0)));
        Assert.Equal(300, FurnaceFactory.GetItemBurnTime(new ItemStack(BlockSet.WOODEN_PLANKS_ID, 1, 0)));
        Assert.Equal(0, FurnaceFactory.GetItemBurnTime(new ItemStack(BlockSet.COBBLE_ID, 1, 0)));
    }
}
