/*
 * Tests the furnace window: which inventory stacks its grid offers, how stacks move into and out
 * of the source, fuel and result slots, and how the fire and arrow follow the furnace. Each case
 * sets up a FurnaceTileEntity, opens the window on it through the nested Open helper and then acts
 * by clicks or SetSourceOrFuel. SetSourceOrFuel works on the slot that is selected, and the grid
 * lists stacks suited to that slot. Checks compare the furnace, the player inventory and the
 * number of chunk-changed notices, so that no item is lost or reported twice.
 */
using Tandrel.Hud.Windows;
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Hud;

public sealed class FurnaceWindowTests
{
    private const byte Ore = BlockSet.IRON_ORE_ID, Cobble = BlockSet.COBBLE_ID, Coal = BlockSet.Coal, Dirt = BlockSet.DIRT_ID;

    /// <summary>
    /// Holds one opened window with its furnace and a count of the notices raised since opening.
    /// </summary>
    private sealed class Open
    {
        public readonly FurnaceWnd Window;
        public readonly FurnaceTileEntity Furnace = new();
        public int Notices;

        /// <summary>
        /// The furnace gets its state before Initialize, so the window opens on it. A burnTime of 0
        /// makes a cold furnace; otherwise the fuel counts as just lit, with both burn values
        /// equal. The notice handler comes last, so opening is not counted.
        /// </summary>
        public Open(WindowsFixture f, ItemStack? source = null, ItemStack? fuel = null, int burnTime = 0)
        {
            Furnace.Source = source;
            Furnace.Fuel = fuel;
            Furnace.FurnaceBurnTime = burnTime;
            Furnace.CurrentItemBurnTime = burnTime;
            Window = f.Show<FurnaceWnd>();
            Window.Initialize(Furnace);
            Window.NotifyChunkChanged += _ => Notices++;
        }
    }

    /// <summary>
    /// Covers the main inventory alone; what lies in the furnace is checked separately.
    /// </summary>
    private static int Total(InventoryPlayer inventory, byte id) => inventory.MainInventory.Where(s => s?.ItemId == id).Sum(s => s!.StackSize);

    /// <summary>An inventory of 36 full dirt stacks but for the given stacks at the front.</summary>
    private static ItemStack[] FullInventory(params ItemStack[] first) =>
        first.Concat(Enumerable.Range(0, 36 - first.Length).Select(_ => new ItemStack(Dirt, 64, 0))).ToArray();

    /// <summary>
    /// Drops the empty buttons, so it tells what is offered and in which order but not on which
    /// button.
    /// </summary>
    private static ItemStack?[] Shown(FurnaceWnd w) => w.Palette!.ToolButtons.Select(b => b.ItemStack).Where(s => s != null).ToArray();

    [Fact]
    public void The_toolbox_fills_the_furnace_grid_by_index_and_clears_the_rest_also_when_the_window_refills()
    {
        using var f = new WindowsFixture(new ItemStack(Ore, 5, 0), new ItemStack(Dirt, 3, 0), new ItemStack(Cobble, 7, 0));
        Assert.Same(f.Window<FurnaceWnd>(), f.Toolbox.Furnace);
        var buttons = f.Toolbox.Furnace!.Palette!.ToolButtons;
        var coal = new ItemStack(Coal, 2, 0);
        f.Toolbox.InitFurnace([coal, null, new ItemStack(Ore, 1, 0)]);
        // The button holds the very stack that was passed in, not an equal one.
        Assert.Same(coal, buttons[0].ItemStack);
        Assert.Null(buttons[1].ItemStack); // an empty entry leaves its button empty
        Assert.Equal(Ore, buttons[2].ItemStack!.ItemId);
        Assert.All(buttons.Skip(3), b => Assert.Null(b.ItemStack));
        // The window's own refill goes through it: only the smeltable stacks, packed, the rest cleared.
        new Open(f);
        // The dirt between them in the inventory cannot be smelted, so cobble moves up to button
        // 1, and button 2 loses the ore that InitFurnace had put there.
        Assert.Equal([Ore, Cobble], Shown(f.Toolbox.Furnace).Select(s => s!.ItemId));
        Assert.Null(buttons[2].ItemStack);
    }

    [Fact]
    public void The_first_tap_on_the_fuel_slot_only_selects_it_and_the_second_takes_the_fuel_back()
    {
        using var f = new WindowsFixture(new ItemStack(Ore, 5, 0), new ItemStack(BlockSet.STICK_ID, 3, 0));
        var open = new Open(f, fuel: new ItemStack(Coal, 4, 0));
        var w = open.Window;
        // A fresh window offers stacks for the source slot, so the stick is missing until the fuel
        // slot is selected.
        Assert.Equal([Ore], Shown(w).Select(s => s!.ItemId));

        UIEvents.SimulateClick(w.Fuel!.Object);
        Assert.True(w.Fuel.Selected);
        Assert.False(w.Source!.Selected);
        // The first tap changes the selection and the grid, and leaves the fuel where it is.
        Assert.Equal((byte)4, open.Furnace.Fuel!.StackSize);
        Assert.Equal([BlockSet.STICK_ID], Shown(w).Select(s => s!.ItemId));

        UIEvents.SimulateClick(w.Fuel.Object);
        Assert.Null(open.Furnace.Fuel);
        Assert.Null(w.Fuel.ItemStack);
        Assert.Equal(4, Total(f.Inventory, Coal));
        Assert.Equal(1, open.Notices);
        // The fuel slot is still selected, so the coal just returned to the inventory is offered
        // as fuel again.
        Assert.Contains(Shown(w), s => s!.ItemId == Coal);
    }

    [Fact]
    public void A_burning_furnace_refuses_another_source_and_a_cold_one_swaps_it_back_into_the_inventory()
    {
        using var f = new WindowsFixture(new ItemStack(Ore, 5, 0));
        var open = new Open(f, source: new ItemStack(Cobble, 10, 0), burnTime: 100);
        var ore = f.Inventory.MainInventory[0]!;

        // The ore differs from the cobble in the slot, and a burn time above 0 blocks the
        // exchange: nothing moves and no notice is raised.
        open.Window.SetSourceOrFuel(ore, 2);
        Assert.Equal((Cobble, (byte)10), (open.Furnace.Source!.ItemId, open.Furnace.Source.StackSize));
        Assert.Equal((byte)5, ore.StackSize);
        Assert.Equal(0, open.Notices);

        // Written straight to the furnace without telling the window, which must look at the
        // current burn time on each call.
        open.Furnace.FurnaceBurnTime = 0;
        open.Window.SetSourceOrFuel(ore, 2);
        Assert.Equal((Ore, (byte)2), (open.Furnace.Source!.ItemId, open.Furnace.Source.StackSize));
        Assert.Equal((byte)3, ore.StackSize);
        // All ten cobble go back while two of the five ore go in; the whole swap counts as one
        // notice.
        Assert.Equal(10, Total(f.Inventory, Cobble));
        Assert.Equal(1, open.Notices);
    }

    [Fact]
    public void Another_fuel_is_refused_even_in_a_cold_furnace()
    {
        using var f = new WindowsFixture(new ItemStack(BlockSet.STICK_ID, 5, 0));
        var open = new Open(f, fuel: new ItemStack(Coal, 1, 0));
        // Selects the fuel slot; otherwise the sticks would be tried as a source.
        UIEvents.SimulateClick(open.Window.Fuel!.Object);
        open.Window.SetSourceOrFuel(f.Inventory.MainInventory[0]!, 3);
        // The burn time is 0 here, so it is the different item that blocks the move: unlike the
        // source, fuel is not swapped.
        Assert.Equal((Coal, (byte)1), (open.Furnace.Fuel!.ItemId, open.Furnace.Fuel.StackSize));
        Assert.Equal(5, Total(f.Inventory, BlockSet.STICK_ID));
    }

    [Fact]
    public void Replacing_a_cold_source_that_the_full_inventory_cannot_take_back_changes_nothing()
    {
        using var f = new WindowsFixture(FullInventory(new ItemStack(Ore, 5, 0)));
        var open = new Open(f, source: new ItemStack(Cobble, 10, 0));
        var ore = f.Inventory.MainInventory[0]!;
        // Moving one ore leaves four in its slot, so no slot becomes free and the ten cobble would
        // have nowhere to go. The swap must be refused before either side changes.
        open.Window.SetSourceOrFuel(ore, 1);
        Assert.Equal((Cobble, (byte)10), (open.Furnace.Source!.ItemId, open.Furnace.Source.StackSize));
        Assert.Equal((byte)5, ore.StackSize);
        Assert.Equal(0, open.Notices);
    }

    [Fact]
    public void A_stack_of_another_sub_type_joins_the_source_by_count_and_the_slot_keeps_its_own()
    {
        using var f = new WindowsFixture(new ItemStack(BlockSet.WOOD_ID, 3, 2));
        var open = new Open(f, source: new ItemStack(BlockSet.WOOD_ID, 5, 0));
        open.Window.SetSourceOrFuel(f.Inventory.MainInventory[0]!, 3);
        // 5 + 3 = 8 under the slot's own sub type 0; the sub type 2 of the added wood is given up.
        Assert.Equal(((short)0, (byte)8), (open.Furnace.Source!.ItemDurability, open.Furnace.Source.StackSize));
        // Accepts either an empty slot or a stack of size 0 as used up, and fails just when some
        // wood is left.
        Assert.Null(f.Inventory.MainInventory[0] is { StackSize: > 0 } ? f.Inventory.MainInventory[0] : null);
    }

    [Fact]
    public void A_nearly_full_slot_takes_only_what_fits()
    {
        using var f = new WindowsFixture(new ItemStack(Cobble, 10, 0));
        var open = new Open(f, source: new ItemStack(Cobble, 62, 0));
        var stack = f.Inventory.MainInventory[0]!;
        // 62 + 10 would pass the limit of 64, so 2 go in and 8 stay in the inventory stack.
        open.Window.SetSourceOrFuel(stack, 10);
        Assert.Equal((byte)64, open.Furnace.Source!.StackSize);
        Assert.Equal((byte)8, stack.StackSize);
    }

    [Fact]
    public void A_source_without_result_previews_the_smelted_item_faintly_and_the_preview_cannot_be_taken()
    {
        using var f = new WindowsFixture();
        var open = new Open(f, source: new ItemStack(Ore, 3, 0));
        var result = open.Window.Result!;
        Assert.Equal(BlockSet.IRON_INGOT_ID, result.ItemStack!.ItemId);
        // The faint icon marks an item that does not exist yet: the furnace's Result is still
        // null.
        Assert.Equal(FurnaceWnd.PreviewAlpha, result.Icon!.Color.A, 3);
        // Clicking the preview must not create an ingot, and with nothing changed there is no
        // notice.
        UIEvents.SimulateClick(result.Object);
        Assert.Equal(0, Total(f.Inventory, BlockSet.IRON_INGOT_ID));
        Assert.Equal(0, open.Notices);

        open.Furnace.Result = new ItemStack(BlockSet.IRON_INGOT_ID, 2, 0);
        // The furnace was changed directly, so the window is told to redraw; the icon then turns
        // fully opaque.
        open.Window.RefreshFurnace();
        Assert.Equal(1f, result.Icon.Color.A, 3);
        UIEvents.SimulateClick(result.Object);
        Assert.Equal(2, Total(f.Inventory, BlockSet.IRON_INGOT_ID));
        Assert.Null(open.Furnace.Result);
    }

    [Fact]
    public void Taking_a_slot_back_into_a_full_inventory_keeps_the_rest_in_the_slot()
    {
        // The coal stack of 50 is the single place with room, and it can take 14.
        using var f = new WindowsFixture(FullInventory(new ItemStack(Coal, 50, 0)));
        var open = new Open(f, fuel: new ItemStack(Coal, 20, 0));
        var w = open.Window;
        UIEvents.SimulateClick(w.Fuel!.Object);
        // The first click selected the slot and this one takes the fuel back: 14 of the 20 fit, 6
        // remain.
        UIEvents.SimulateClick(w.Fuel.Object);
        Assert.Equal((byte)6, open.Furnace.Fuel!.StackSize);
        Assert.Equal("6", w.Fuel.CountText);
        Assert.Equal(64, Total(f.Inventory, Coal));   // 50 + 14: nothing lost
    }

    [Theory]
    [InlineData(0, 1600, 50, 48, 48)]     // cold: both fully covered
    [InlineData(1600, 1600, 200, 0, 0)]   // full fuel, nothing cooked yet
    [InlineData(400, 1600, 50, 36, 36)]   // a quarter of the fuel left, three quarters cooked
    [InlineData(150, 300, 100, 24, 24)]
    public void The_fire_shows_the_fuel_left_and_the_arrow_the_cooking_done(int burn, int current, int cook, int fireCover, int arrowCover)
    {
        // Both covers range from 0 to 48. The fire's is 48 × (1 - burn / current): 400 of 1600
        // gives 36. The arrow's is 48 × (1 - cook / 200): 50 gives 36 and 100 gives 24. In a cold
        // furnace the arrow is covered completely whatever the cook time, so the first row expects
        // 48 and not 36.
        using var f = new WindowsFixture();
        var open = new Open(f);
        open.Furnace.FurnaceBurnTime = burn;
        open.Furnace.CurrentItemBurnTime = current;
        open.Furnace.FurnaceCookTime = cook;
        // The values were written after opening, so this notification is what makes the window
        // update its fire and arrow.
        open.Furnace.DoNotifyChangeBurnTime();
        Assert.Equal(fireCover, open.Window.FireIcon!.Shutter.Height);
        Assert.Equal(arrowCover, open.Window.ProgressArrow!.Shutter.Width);
    }

    [Fact]
    public void The_window_follows_the_furnace_only_while_shown_and_needs_a_furnace_first()
    {
        using var f = new WindowsFixture();
        var w = f.Window<FurnaceWnd>();
        Assert.Equal("FurnaceTileEntity must be provided!", Assert.Throws<InvalidOperationException>(() => w.Initialize(null)).Message);
        var open = new Open(f, source: new ItemStack(Ore, 1, 0));
        open.Furnace.Result = new ItemStack(BlockSet.IRON_INGOT_ID, 1, 0);
        open.Furnace.DoNotifySmeltChangeState();
        // The window passes the furnace's change on as a notice of its own, and redraws the result
        // slot as well.
        Assert.Equal(1, open.Notices);
        Assert.Equal(BlockSet.IRON_INGOT_ID, open.Window.Result!.ItemStack!.ItemId);

        f.Toolbox.ShowToolboxWindow(Tandrel.Hud.Toolbox.WindowType.None);
        open.Furnace.DoNotifySmeltChangeState();
        // The test's handler is still attached to the window, so an unchanged count means that the
        // hidden window no longer reacts to the furnace.
        Assert.Equal(1, open.Notices);
    }
}
