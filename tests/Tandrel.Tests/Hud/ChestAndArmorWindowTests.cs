/*
 * Tests the chest window and the armour window against a real player inventory supplied by
 * WindowsFixture. The chest half moves stacks between inventory and chest and checks three things
 * together: the stored stacks, the buttons that show them and the chunk-changed notices. The
 * armour half wears and removes pieces through SetArmor, ClearArmorIcon or simulated clicks, and
 * compares the inventory's ArmorContents with the slots, the grid and the player figure. A window
 * has to be shown and then initialized before it is used, which OpenChest and OpenArmor do.
 */
using Tandrel.Hud;
using Tandrel.Hud.Windows;
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Hud;

public sealed class ChestAndArmorWindowTests
{
    private const byte Dirt = BlockSet.DIRT_ID, Cobble = BlockSet.COBBLE_ID, Pumpkin = BlockSet.PUMPKIN_ID;
    private const byte LeatherHelmet = 132, IronHelmet = 144, IronChest = 145;

    /// <summary>
    /// Puts the given stacks first and tops up with full dirt stacks until 36 - free slots are
    /// taken. With free = 0 and one given stack that is 35 dirt stacks, so the given stack is the
    /// only place left with room.
    /// </summary>
    private static ItemStack[] Full(int free, params ItemStack[] first) =>
        first.Concat(Enumerable.Range(0, 36 - free - first.Length).Select(_ => new ItemStack(Dirt, 64, 0))).ToArray();

    /// <summary>
    /// Sums the sizes over all stacks of the id, so a check does not depend on how items were
    /// spread over slots.
    /// </summary>
    private static int Total(ItemStack?[] slots, byte id) => slots.Where(s => s?.ItemId == id).Sum(s => s!.StackSize);

    /// <summary>
    /// Fills the chest before Initialize so that the window opens on the final contents. The notice
    /// handler is added afterwards, so the list holds just what the test's own moves cause.
    /// </summary>
    private static (ChestWnd Window, ChestTileEntity Chest, List<Chunk?> Notices) OpenChest(WindowsFixture f, params ItemStack?[] contents)
    {
        var chest = new ChestTileEntity();
        for (int i = 0; i < contents.Length; i++) chest[i] = contents[i];
        var w = f.Show<ChestWnd>();
        w.Initialize(chest);
        var notices = new List<Chunk?>();
        w.NotifyChunkChanged += notices.Add;
        return (w, chest, notices);
    }

    [Fact]
    public void Moving_10_from_the_chest_into_room_for_4_leaves_6_in_the_chest()
    {
        using var f = new WindowsFixture(Full(0, new ItemStack(Cobble, 60, 0)));
        var (w, chest, notices) = OpenChest(f, new ItemStack(Cobble, 10, 0));
        // The cobble stack of 60 can take 4 before it reaches 64, and the other 35 slots hold full
        // dirt stacks; 10 - 4 = 6 stay behind.
        w.MoveItem(chest[0]!, 10, isInventoryPalette: false);
        Assert.Equal((byte)6, chest[0]!.StackSize);
        Assert.Equal(64, Total(f.Inventory.MainInventory, Cobble));
        // A partial move still changes the chest, so it raises one notice.
        Assert.Single(notices);
        Assert.Equal(6, w.ChestPalette!.ToolButtons[0].ItemStack!.StackSize);
    }

    [Fact]
    public void A_chest_full_of_other_items_takes_nothing_and_raises_no_notice()
    {
        using var f = new WindowsFixture(new ItemStack(Cobble, 10, 0));
        var (w, chest, notices) = OpenChest(f, Enumerable.Range(0, ChestTileEntity.ChestSize).Select(_ => (ItemStack?)new ItemStack(Dirt, 64, 0)).ToArray());
        // No chest slot is empty or holds cobble, so the move must end without touching either
        // side.
        w.MoveItem(f.Inventory.MainInventory[0]!, 10, isInventoryPalette: true);
        Assert.Equal((byte)10, f.Inventory.MainInventory[0]!.StackSize);
        Assert.All(chest.Contents, s => Assert.Equal((Dirt, (byte)64), (s!.ItemId, s.StackSize)));
        Assert.Empty(notices);
    }

    [Fact]
    public void A_whole_stack_leaves_its_inventory_slot_the_inventory_grid_closes_up_and_the_chest_grid_keeps_places()
    {
        using var f = new WindowsFixture(new ItemStack(Cobble, 5, 0), new ItemStack(Dirt, 7, 0));
        var (w, chest, notices) = OpenChest(f, null, null, new ItemStack(BlockSet.STICK_ID, 1, 0));
        w.MoveItem(f.Inventory.MainInventory[0]!, 5, isInventoryPalette: true);
        Assert.Null(f.Inventory.MainInventory[0]);
        // The dirt still sits in inventory slot 1, but the grid packs its stacks and shows it on
        // button 0. A button index is therefore not an inventory index.
        Assert.Equal(Dirt, w.InventoryPalette!.ToolButtons[0].ItemStack!.ItemId);
        Assert.Null(w.InventoryPalette.ToolButtons[1].ItemStack);
        var shown = w.ChestPalette!.ToolButtons.Take(3).Select(b => b.ItemStack?.ItemId ?? 0).ToArray();
        // The cobble went to the first empty chest slot. Place 1 stays empty, read as 0 here, and
        // the stick keeps place 2 because chest buttons follow slot numbers.
        Assert.Equal([Cobble, 0, BlockSet.STICK_ID], shown);
        Assert.Equal((byte)5, chest[0]!.StackSize);
        Assert.Single(notices);
    }

    [Fact]
    public void A_released_press_moves_the_pressed_share_and_a_chest_is_needed_first()
    {
        using var f = new WindowsFixture(new ItemStack(Cobble, 40, 0));
        var w = f.Window<ChestWnd>();
        Assert.Equal("ChestTileEntity must be provided!", Assert.Throws<InvalidOperationException>(() => w.Initialize(null)).Message);
        // Drops the returned window and goes on using w, which relies on Window and Show handing
        // out the same ChestWnd.
        var (_, chest, _) = OpenChest(f);
        var btn = w.InventoryPalette!.ToolButtons[0];
        btn.OnPress(true);
        // Sets the share between press and release: 0.25 of 40 cobble is 10.
        f.Toolbox.OnPressing(btn, 0.25f);
        btn.OnPress(false);
        Assert.Equal((byte)10, chest[0]!.StackSize);
        Assert.Equal(30, Total(f.Inventory.MainInventory, Cobble));
    }

    [Theory]
    [InlineData(700, 60, 60, 5, 19.8f)]  // 11 columns in all: odd, a third of the chest's cell
    [InlineData(650, 60, 60, 5, 0f)]     // 10: even
    [InlineData(190, 60, 45, 1, 14.85f)] // 3
    [InlineData(130, 60, 60, 1, 0f)]
    public void Columns_are_shared_and_an_odd_total_shifts_by_a_third_of_a_cell(float area, float cell, float chestCell, int perGrid, float shift)
    {
        // The area holds floor(area / cell) columns, halved and rounded down for each grid: 700 /
        // 60 gives 11, so 5 each. With an odd total the shift is 0.33 of chestCell, not an exact
        // third: 60 gives 19.8 and 45 gives 14.85, and the check to three decimals tells 19.8 from
        // 20.
        var (p, s) = ChestWnd.Columns(area, cell, chestCell);
        Assert.Equal(perGrid, p);
        Assert.Equal(shift, s, 3);
    }

    // ---- armour ----

    private static ArmorWnd OpenArmor(WindowsFixture f)
    {
        var w = f.Show<ArmorWnd>();
        w.Initialize();
        return w;
    }

    /// <summary>A fresh armour piece (full durability: a worn-out one would be thrown away).</summary>
    private static ItemStack Piece(byte id) => new(ItemSet.Instance[id]!, 1);

    private static ToolBtn Slot(ArmorWnd w, ItemArmor.ArmorType t) => w.ArmorIcons.Slots[t];

    [Fact]
    public void Wearing_a_helmet_from_a_stack_of_one_fills_its_slot_and_leaves_the_grid()
    {
        using var f = new WindowsFixture(Piece(IronHelmet), new ItemStack(Dirt, 3, 0));
        var w = OpenArmor(f);
        // The dirt stack is left out: the grid lists armour and skips other items.
        Assert.Equal([IronHelmet], w.Palette.ToolButtons.Where(b => b.ItemStack != null).Select(b => b.ItemStack!.ItemId));
        var helmet = Slot(w, ItemArmor.ArmorType.Helmet);
        // The background picture stands for an empty slot, so it is visible now and must be hidden
        // once the helmet is worn.
        Assert.True(ArmorIcons.BackgroundIcon(helmet)!.ActiveSelf);

        w.SetArmor(f.Inventory.MainInventory[0]!);
        w.Initialize();
        Assert.Equal(IronHelmet, helmet.ItemStack!.ItemId);
        Assert.False(ArmorIcons.BackgroundIcon(helmet)!.ActiveSelf);
        Assert.All(w.Palette.ToolButtons, b => Assert.Null(b.ItemStack));
        Assert.True(w.PlayerIcon.IsWearing(ItemArmor.ArmorType.Helmet));
        // ArmorContents is indexed by body part: the tests find head pieces at 0 and chest plates
        // at 1.
        Assert.Equal(IronHelmet, f.Inventory.ArmorContents[0]!.ItemId);
    }

    [Fact]
    public void A_second_helmet_sends_the_first_back_to_the_grid()
    {
        using var f = new WindowsFixture(Piece(IronHelmet), Piece(LeatherHelmet));
        var w = OpenArmor(f);
        w.SetArmor(f.Inventory.MainInventory[0]!);
        // Wearing the first helmet emptied slot 0 without shifting the others, so the leather one
        // is still at index 1.
        w.SetArmor(f.Inventory.MainInventory[1]!);
        w.Initialize();
        Assert.Equal(LeatherHelmet, f.Inventory.ArmorContents[0]!.ItemId);
        Assert.Equal([IronHelmet], w.Palette.ToolButtons.Where(b => b.ItemStack != null).Select(b => b.ItemStack!.ItemId));
        Assert.Equal(LeatherHelmet, Slot(w, ItemArmor.ArmorType.Helmet).ItemStack!.ItemId);
    }

    [Fact]
    public void A_pumpkin_is_worn_on_the_head_as_a_block_and_its_stack_loses_one()
    {
        using var f = new WindowsFixture(new ItemStack(Pumpkin, 3, 0), Piece(IronChest));
        var w = OpenArmor(f);
        w.SetArmor(f.Inventory.MainInventory[0]!);
        w.SetArmor(f.Inventory.MainInventory[1]!);
        w.Initialize();
        // One pumpkin of three is used up. The stack stays in slot 0, which is also why the chest
        // plate could be taken from index 1 above.
        Assert.Equal((byte)2, f.Inventory.MainInventory[0]!.StackSize);
        Assert.Equal(Pumpkin, f.Inventory.ArmorContents[0]!.ItemId);
        Assert.True(w.PlayerIcon.IsWearingBlock);
        // A block on the head is tracked apart from helmets: the helmet slot shows the pumpkin
        // while IsWearing(Helmet) stays false.
        Assert.False(w.PlayerIcon.IsWearing(ItemArmor.ArmorType.Helmet));
        Assert.True(w.PlayerIcon.IsWearing(ItemArmor.ArmorType.ChestPlate));
        Assert.Equal(Pumpkin, Slot(w, ItemArmor.ArmorType.Helmet).ItemStack!.ItemId);
    }

    [Fact]
    public void With_a_full_inventory_a_piece_stays_worn_and_no_helmet_is_swapped()
    {
        using var f = new WindowsFixture(Piece(IronHelmet), Piece(LeatherHelmet));
        var w = OpenArmor(f);
        w.SetArmor(f.Inventory.MainInventory[0]!);
        // Refills the slot the iron helmet left. The ??= skips slot 1, so the leather helmet
        // remains there for the swap attempt.
        for (int i = 0; i < 36; i++) f.Inventory.MainInventory[i] ??= new ItemStack(Dirt, 64, 0);
        w.Initialize();

        // Taking the helmet off needs a place for it; with none, both the inventory and the figure
        // must keep it as worn.
        w.ClearArmorIcon(Slot(w, ItemArmor.ArmorType.Helmet));
        Assert.Equal(IronHelmet, f.Inventory.ArmorContents[0]!.ItemId);
        Assert.True(w.PlayerIcon.IsWearing(ItemArmor.ArmorType.Helmet));

        // The worn helmet would have to go back first, and there is no free slot for it, so the
        // leather one stays in slot 1, even though wearing it would have vacated that slot.
        w.SetArmor(f.Inventory.MainInventory[1]!);
        Assert.Equal(IronHelmet, f.Inventory.ArmorContents[0]!.ItemId);
        Assert.Equal((byte)1, f.Inventory.MainInventory[1]!.StackSize);

        // With one slot free the same call succeeds, and the helmet lands exactly there.
        f.Inventory.MainInventory[2] = null;
        w.ClearArmorIcon(Slot(w, ItemArmor.ArmorType.Helmet));
        Assert.Null(f.Inventory.ArmorContents[0]);
        Assert.Equal(IronHelmet, f.Inventory.MainInventory[2]!.ItemId);
        Assert.True(ArmorIcons.BackgroundIcon(Slot(w, ItemArmor.ArmorType.Helmet))!.ActiveSelf);
    }

    [Fact]
    public void A_click_on_a_grid_piece_wears_it_and_a_click_on_its_slot_takes_it_off_each_reported_once()
    {
        using var f = new WindowsFixture(Piece(IronChest));
        var w = OpenArmor(f);
        int changes = 0;
        // Counts reports from the toolbox; wearing or removing must raise one each, not one per
        // refreshed part.
        f.Toolbox.ArmorChanged += () => changes++;
        UIEvents.SimulateClick(w.Palette.ToolButtons[0].Object);
        Assert.Equal(IronChest, f.Inventory.ArmorContents[1]!.ItemId);
        Assert.Equal(1, changes);
        UIEvents.SimulateClick(Slot(w, ItemArmor.ArmorType.ChestPlate).Object);
        Assert.Null(f.Inventory.ArmorContents[1]);
        // No Initialize call is needed here: the click itself refills the grid.
        Assert.Equal(IronChest, w.Palette.ToolButtons[0].ItemStack!.ItemId);
        Assert.Equal(2, changes);
        UIEvents.SimulateClick(Slot(w, ItemArmor.ArmorType.ChestPlate).Object); // an empty slot does nothing
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_screen_too_narrow_for_one_grid_column_shrinks_the_figure_until_one_fits()
    {
        using var f = new WindowsFixture();
        var w = f.Window<ArmorWnd>();
        w.Object.SetActive(true);
        var wide = w.PlayerIcon.Scale;
        // The width leaves 20 units beside the figure and the slots, too little for a grid column.
        // The layout runs as a task over several engine steps, so the test has to wait for it
        // before reading sizes.
        var run = w.StartTask(w.LayoutSequence(new Vector2(w.PlayerIcon.Size.X + w.ArmorIcons.Size.X + 20, 500)));
        Assert.True(f.Ui.Engine.RunUntil(() => !run.IsRunning, 20));
        // Compared with the scale saved before the layout, since the figure gives up the width
        // that the column needs.
        Assert.True(w.PlayerIcon.Scale.X < wide.X);
        Assert.True(w.GridColumns >= 1);
    }
}
