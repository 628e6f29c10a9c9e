/*
 * Checks how the survival and creative inventories store, count, hold, wear and use up item
 * stacks, and how the held item sets digging time. Most tests build a bare survival inventory
 * without a player, place stacks through AddItemStackToInventory or straight through the indexer,
 * then compare counts and object identity in the main slots, the hot bar and the armour. The hot
 * key count, the game type and ItemStack.CanChange are static, so a test that changes one of them
 * must have it put back before the next test runs.
 */
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Player;

public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so the scope opens before the test
    /// body and Dispose closes it afterwards.
    /// </summary>
    private readonly ItemRegistryScope _scope = new();
    /// <summary>
    /// Read by the field initializer, before a test body can change the static count, so that
    /// Dispose can restore the value found at the start.
    /// </summary>
    private readonly int _hotkeys = Hotkeys.Count;

    public void Dispose()
    {
        Hotkeys.Count = _hotkeys;
        _scope.Dispose();
    }

    /// <summary>
    /// Init must run before the inventory is used. Without a player, a test covers only the store,
    /// the hot bar and the armour.
    /// </summary>
    private static InventorySurvival Survival(PlayerEntity? player = null)
    {
        var inv = new InventorySurvival(player);
        inv.Init(null, null, null);
        return inv;
    }

    /// <summary>
    /// The count is narrowed to a byte, so it must stay within 0 to 255. An id with an empty
    /// registry slot would give a null item here.
    /// </summary>
    private static ItemStack Fresh(int id, int count = 1) => new(ItemSet.Instance[id]!, (byte)count);

    [Fact]
    public void A_hundred_items_make_64_and_36_and_both_enter_the_hot_bar()
    {
        var inv = Survival();
        var stack = new ItemStack(BlockSet.COBBLE_ID, 100);
        // 100 is split at the stack limit of 64: slot 0 takes 64 and slot 1 the other 36. The
        // offered stack is drained to 0 and is not itself stored.
        Assert.True(inv.AddItemStackToInventory(stack));
        Assert.Equal(0, stack.StackSize);
        Assert.Equal(64, inv[0]!.StackSize);
        Assert.Equal(36, inv[1]!.StackSize);
        // The hot bar refers to the same stack objects as the main slots, so a change of count
        // shows in both.
        Assert.Same(inv[0], inv.HotBar[0]);
        Assert.Same(inv[1], inv.HotBar[1]);
        Assert.NotSame(stack, inv[0]);
    }

    [Fact]
    public void A_matching_stack_fills_first_then_the_first_empty_slot()
    {
        var inv = Survival();
        // Written through the indexer to put a part-filled stack behind empty slots. Of the 10
        // added, 4 bring slot 3 to 64 and the other 6 go to slot 0, the first empty one.
        inv[3] = new ItemStack(BlockSet.COBBLE_ID, 60);
        Assert.True(inv.AddItemStackToInventory(new ItemStack(BlockSet.COBBLE_ID, 10)));
        Assert.Equal(64, inv[3]!.StackSize);
        Assert.Equal(6, inv[0]!.StackSize);
        Assert.Same(inv[0], inv.HotBar[0]);
    }

    [Fact]
    public void A_worn_tool_is_copied_into_an_empty_slot_and_never_merges()
    {
        var inv = Survival();
        // Both picks have the same id and the same durability of 100, so only the rule against
        // merging such tools keeps them apart.
        inv[0] = new ItemStack(BlockSet.IRON_PICK_ID, 1, 100);
        var worn = new ItemStack(BlockSet.IRON_PICK_ID, 1, 100);
        Assert.True(inv.AddItemStackToInventory(worn));
        Assert.Equal(1, inv[0]!.StackSize);
        Assert.Equal(100, inv[1]!.ItemDurability);
        Assert.NotSame(worn, inv[1]);
    }

    [Fact]
    public void A_full_inventory_keeps_the_stack_and_answers_false_unless_all_of_it_was_stored()
    {
        var inv = Survival();
        // Fills the 36 main slots with full stacks of another item, leaving neither an empty slot
        // nor a stack to merge with.
        for (int i = 0; i < 36; i++) inv[i] = new ItemStack(BlockSet.DIRT_ID, 64);
        var offered = new ItemStack(BlockSet.COBBLE_ID, 10);
        Assert.False(inv.AddItemStackToInventory(offered));
        Assert.Equal(10, offered.StackSize);
        Assert.False(inv.AddItemStackToInventory(null));
        // Only part fits: the rest stays in the stack and the answer is false.
        inv[5] = new ItemStack(BlockSet.COBBLE_ID, 60);
        // Slot 5 has room for 4 of the 10, so 6 stay in the offered stack. False therefore does
        // not mean that nothing was stored, and a caller has to look at the remaining count.
        Assert.False(inv.AddItemStackToInventory(offered));
        Assert.Equal(6, offered.StackSize);
        Assert.Equal(64, inv[5]!.StackSize);
    }

    [Fact]
    public void Sub_types_never_merge_and_are_counted_apart()
    {
        var inv = Survival();
        // The third argument holds the sub-type in the durability field. The 5 and 7 would fit in
        // one stack of 64, so two slots show that the sub-type kept them apart.
        inv.AddItemStackToInventory(new ItemStack(BlockSet.SLAB_ID, 5, 2));
        inv.AddItemStackToInventory(new ItemStack(BlockSet.SLAB_ID, 7, 3));
        Assert.Equal(2, inv[0]!.ItemDurability);
        Assert.Equal(3, inv[1]!.ItemDurability);
        Assert.Equal(5, inv.GetItemCount(BlockSet.SLAB_ID, 2));
        Assert.Equal(7, inv.GetItemCount(BlockSet.SLAB_ID, 3));
        // Without sub-types every durability counts.
        inv[2] = new ItemStack(BlockSet.IRON_SWORD_ID, 1, 250);
        inv[3] = new ItemStack(BlockSet.IRON_SWORD_ID, 1, 12);
        // The durability asked for is 0, which matches neither 250 nor 12, yet both swords are
        // counted.
        Assert.Equal(2, inv.GetItemCount(BlockSet.IRON_SWORD_ID, 0));
    }

    [Fact]
    public void Crafting_removal_of_a_sub_typed_component_takes_only_that_sub_type()
    {
        var inv = Survival();
        inv[0] = new ItemStack(BlockSet.SLAB_ID, 4, 1);
        inv[1] = new ItemStack(BlockSet.SLAB_ID, 4, 2);
        // Slot 0 comes first but holds sub-type 1, so it keeps its 4. Slot 1 gives the 3 and is
        // left with 1.
        inv.DecreaseStackSize(new ItemStack(BlockSet.SLAB_ID, 3, 2));
        Assert.Equal(4, inv[0]!.StackSize);
        Assert.Equal(1, inv[1]!.StackSize);
        // Without sub-types the first slots holding the id go first, whatever their durability.
        inv[2] = new ItemStack(BlockSet.STICK_ID, 2, 0);
        inv[3] = new ItemStack(BlockSet.STICK_ID, 5, 0);
        var component = new ItemStack(BlockSet.STICK_ID, 4, 0);
        // Of the 4 wanted, slot 2 gives its 2 and becomes null, then slot 3 gives 2 of its 5.
        inv.DecreaseStackSize(component);
        Assert.Null(inv[2]);
        Assert.Equal(3, inv[3]!.StackSize);
        Assert.Equal(4, component.StackSize); // the recipe's own stack is never changed
    }

    [Fact]
    public void Holding_a_stack_outside_a_full_hot_bar_shifts_it_and_holds_at_entry_0()
    {
        // With 8 hot keys, entries 0 to 7 are in use while the array still has an entry 8, which
        // takes the stack pushed out of entry 7.
        Hotkeys.Count = 8;
        var inv = Survival();
        for (int i = 0; i < 9; i++)
        {
            inv[i] = new ItemStack(BlockSet.STONE_ID, (byte)(i + 1));
            inv.HotBar[i] = inv[i];
        }
        // Kept before the setter runs, because the shift moves this stack to another entry.
        var last = inv.HotBar[7];
        var picked = new ItemStack(BlockSet.DIRT_ID, 1);
        // The picked stack is not on the bar, so the setter has to make room for it: the entries
        // move up by one and it lands at entry 0.
        inv.CurrentItem = picked;
        Assert.Equal(0, inv.CurrentItemIndex);
        Assert.Same(picked, inv.CurrentItem);
        Assert.Same(last, inv.HotBar[8]);
        Assert.Same(inv[0], inv.HotBar[1]);
        // A stack already on the bar is held where it is; none holds nothing and keeps the bar.
        inv.CurrentItem = inv.HotBar[4];
        Assert.Equal(4, inv.CurrentItemIndex);
        inv.CurrentItem = null;
        // Index -1 stands for an empty hand. The bar itself is untouched, so the picked stack is
        // still at entry 0.
        Assert.Equal(-1, inv.CurrentItemIndex);
        Assert.Same(picked, inv.HotBar[0]);
    }

    [Fact]
    public void A_hot_bar_cut_to_seven_reads_none_past_its_end()
    {
        var inv = Survival();
        inv.AddItemStackToInventory(new ItemStack(BlockSet.STONE_ID, 1));
        inv.SetHotBarCount(7);
        Assert.Equal(7, inv.HotBar.Length);
        // The index is accepted although the bar now ends at 6. Reading the held item then gives
        // null instead of throwing.
        inv.CurrentItemIndex = 8;
        Assert.Null(inv.CurrentItem);
        inv.CurrentItemIndex = 0;
        Assert.NotNull(inv.CurrentItem);
    }

    [Fact]
    public void Slot_numbering_puts_the_armour_after_the_main_store()
    {
        var inv = Survival();
        var helmet = Fresh(BlockSet.IronHelmet);
        inv.WearArmor(helmet);
        // Main slots are 0 to 35, so the helmet, first of the armour, is read at 36. Numbers
        // outside the whole range, such as -1 and 40, read as null.
        Assert.Same(helmet, inv[36]);
        Assert.Null(inv[-1]);
        Assert.Null(inv[40]);
        Assert.Equal(2, inv.TotalArmorValue);
    }

    [Fact]
    public void A_worn_out_held_tool_leaves_the_inventory_and_the_hot_bar_at_once()
    {
        var inv = Survival();
        inv.AddItemStackToInventory(new ItemStack(BlockSet.IRON_PICK_ID, 1, 2));
        inv.CurrentItem = inv.HotBar[0];
        int changes = 0;
        // Subscribed after the pick is stored and held, so only the changes caused by the wear are
        // counted.
        inv.NotifyInventoryChanged += () => changes++;
        // The pick has 2 uses left and loses both. The inventory reacts to the stack's own wear
        // without being called, and reports one change although slot, bar and hand are all
        // cleared.
        inv.CurrentItem!.DecreaseItemDurability(2);
        Assert.Null(inv[0]);
        Assert.Null(inv.HotBar[0]);
        Assert.Null(inv.CurrentItem);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// The quarter is a whole-number division with a floor of one: 3 / 4 gives 0 and is raised to
    /// 1, 9 / 4 gives 2, and 0 damage still costs 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(9, 2)]
    [InlineData(0, 1)]
    public void Armour_wears_by_a_quarter_of_the_damage_at_least_one(int damage, int wear)
    {
        var inv = Survival();
        inv.WearArmor(Fresh(BlockSet.IronChestPlate));
        // Boots with a single point left break at the smallest wear, so every case also covers the
        // removal of a worn-out piece.
        inv.WearArmor(new ItemStack(BlockSet.DiamondBoots, 1, 1));
        int events = 0;
        inv.ArmorDamaged += () => events++;
        inv.DamageArmor(damage);
        Assert.Equal(240 - wear, inv.ArmorInventory[1]!.ItemDurability);
        Assert.Null(inv.ArmorInventory[3]); // worn out
        // One event is raised per call, although two pieces were worn and one of them was lost.
        Assert.Equal(1, events);
    }

    [Fact]
    public void Wearing_a_helmet_over_a_pumpkin_stores_the_pumpkin_and_other_items_are_not_armour()
    {
        var inv = Survival();
        // A pumpkin can be worn in the helmet place but adds no armour points.
        inv.WearArmor(new ItemStack(BlockSet.PUMPKIN_ID, 1));
        Assert.Equal(0, inv.TotalArmorValue);
        // The helmet place is taken, so its old content goes to the first empty main slot, 0,
        // before the new piece is worn.
        inv.WearArmor(Fresh(BlockSet.GoldHelmet));
        Assert.Equal(BlockSet.PUMPKIN_ID, inv[0]!.ItemId);
        var e = Assert.Throws<InvalidOperationException>(() => InventoryPlayer.GetArmorType(ItemSet.Instance[BlockSet.STICK_ID]));
        Assert.Equal("Item isn't armor", e.Message);
        var boots = inv.ArmorInventory[0]!;
        // Slot 0 still holds the pumpkin, so the helmet taken off goes to slot 1.
        inv.RemoveArmor(boots, ItemArmor.ArmorType.Helmet);
        Assert.Null(inv.ArmorInventory[0]);
        Assert.Equal(BlockSet.GoldHelmet, inv[1]!.ItemId);
    }

    /// <summary>
    /// Seconds are hardness times 1.5 or 4.995, divided by the tool's speed factor, times 0.75. A
    /// wooden pick on cobble gives 2 * 1.5 / 2 * 0.75 = 1.125, a bare hand 2 * 4.995 * 0.75 =
    /// 7.4925. The sword cannot harvest cobble but is still timed with 1.5.
    /// </summary>
    [Theory]
    // held item (0 none), block, harvests, dig time in seconds
    [InlineData(0, BlockSet.DIRT_ID, true, 0.5 * 1.5 * 0.75)]
    [InlineData(0, BlockSet.COBBLE_ID, false, 2 * 4.995 * 0.75)]
    [InlineData(BlockSet.WOOD_PICK_ID, BlockSet.COBBLE_ID, true, 2 * 1.5 / 2 * 0.75)]
    [InlineData(BlockSet.WOOD_PICK_ID, BlockSet.IRON_ORE_ID, false, 3 * 4.995 / 2 * 0.75)]
    [InlineData(BlockSet.DIAMOND_SWORD_ID, BlockSet.COBBLE_ID, false, 2 * 1.5 / 1.5 * 0.75)]
    public void Survival_digging_depends_on_the_held_tool(int held, int block, bool harvests, double seconds)
    {
        var inv = Survival();
        // With 0 nothing is added, so the hand stays empty. Otherwise the item enters hot bar
        // entry 0, which is then held.
        if (held != 0)
        {
            inv.AddItemStackToInventory(Fresh(held));
            inv.CurrentItemIndex = 0;
        }
        var kind = BlockSet.Instance[block]!;
        Assert.Equal(harvests, inv.CanHarvestBlock(kind));
        Assert.Equal(seconds, inv.GetCurrentToolDigTime(kind), 4);
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(19, true)]
    public void Food_in_a_hungry_hand_makes_the_dig_gesture_an_eat_of_two_seconds(int food, bool eats)
    {
        // This test needs a real player, because the food level decides whether the held bread is
        // eaten.
        var player = Kit.Make<PlayerEntity>();
        player.InitInventory(false);
        var inv = player.Inventory!;
        inv.AddItemStackToInventory(Fresh(BlockSet.Bread));
        inv.CurrentItemIndex = 0;
        player.FoodLevel = (short)food;
        var dirt = BlockSet.Instance[BlockSet.DIRT_ID]!;
        Assert.Equal(eats, player.ReadyToEat);
        // At food level 20 the bread helps no more than a bare hand: 0.5 * 1.5 * 0.75 = 0.5625
        // seconds. At 19 the same call returns the eating time instead.
        Assert.Equal(eats ? 2f : 0.5f * 1.5f * 0.75f, inv.GetCurrentToolDigTime(dirt), 4);
    }

    [Fact]
    public void The_creative_inventory_holds_the_palette_and_nothing_is_used_up()
    {
        var inv = new InventoryCreative(null);
        inv.Init();
        Tandrel.Game.Globals.GameType = Tandrel.Game.GameType.Creative;
        try
        {
            // The test does not set this flag itself. It is already off once the inventory and the
            // game type are set up.
            Assert.False(ItemStack.CanChange);
            Assert.Equal(256, inv.MaxSize);
            var palette = ItemSet.Instance.GetPaletteStacks();
            // IsItemEqual compares id and durability, so this also checks the order of the
            // sub-types.
            for (int i = 0; i < palette.Count; i++) Assert.True(palette[i].IsItemEqual(inv[i]), $"slot {i}");
            Assert.Null(inv[palette.Count]);
            Assert.Same(inv[8], inv.HotBar[8]);
            Assert.False(inv.CanHarvestBlock(BlockSet.Instance[BlockSet.DIRT_ID]!));
            // Obsidian takes 0.3 seconds with no tool chosen, and CanHarvestBlock answers false
            // even for dirt.
            Assert.Equal(0.3f, inv.GetCurrentToolDigTime(BlockSet.Instance[BlockSet.OBSIDIAN_ID]!));
            inv[0]!.DecreaseItemCount(1);
            Assert.Equal(1, inv[0]!.StackSize);
        }
        finally
        {
            // Both values are static and would make stacks in later tests refuse to shrink, so
            // they are restored even when an assertion fails.
            ItemStack.CanChange = true;
            Tandrel.Game.Globals.GameType = Tandrel.Game.GameType.Survival;
        }
    }
}
