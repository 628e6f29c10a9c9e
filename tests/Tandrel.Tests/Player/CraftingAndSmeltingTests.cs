/*
 * Checks the crafting and smelting tables and the rules for turning components into results. The
 * crafting tests look a recipe up by its result id, build a survival inventory, run DoCraft on it
 * and then count what is left. DoCraft hands back only the part of a result that found no room, so
 * null comes from a complete craft and from a refused one alike, and the tests tell them apart by
 * the inventory. The furnace tests ask for results and burn times directly, without an inventory.
 */
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Player;

public sealed class CraftingAndSmeltingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case opens its own scope
    /// and Dispose closes it.
    /// </summary>
    private readonly ItemRegistryScope _scope = new();
    private static CraftingFactory Crafting => CraftingFactory.Instance;

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Builds an inventory without an owner and adds the stacks in order through the normal pickup
    /// path; called with no stacks it gives an empty one whose entries a test can set by index.
    /// </summary>
    private static InventorySurvival Inventory(params ItemStack[] stacks)
    {
        var inv = new InventorySurvival(null);
        inv.Init(null, null, null);
        foreach (var s in stacks) inv.AddItemStackToInventory(s);
        return inv;
    }

    /// <summary>
    /// Takes the first match in table order and throws when no recipe makes the id.
    /// </summary>
    private static Recipe RecipeFor(int resultId) => Crafting.AllRecipes.First(r => r.CraftingResult.ItemId == resultId);

    [Fact]
    public void The_table_has_80_recipes_of_which_9_are_by_hand()
    {
        Assert.Equal(80, Crafting.AllRecipes.Count);
        // Order counts here: the ids must come in the sequence in which SimpleRecipes lists them.
        Assert.Equal([63, 90, 212, 243, 5, 58, 111, 107, 108], Crafting.SimpleRecipes.Select(r => (int)r.CraftingResult.ItemId));
        Assert.All(Crafting.SimpleRecipes, r => Assert.False(r.IsWorkBenchNeeded));
        // The 9 recipes by hand and these 71 add up to the 80 of the table.
        Assert.Equal(71, Crafting.AllRecipes.Count(r => r.IsWorkBenchNeeded));
        Assert.Equal("CraftRecipe_63", Crafting.AllRecipes[0].DescriptionKey);
        // Tools come material by material: shovel, axe, pickaxe, sword, hoe, then the shears.
        Assert.Equal([27, 29, 28, 26, 127, 31], Crafting.AllRecipes.Skip(6).Take(6).Select(r => (int)r.CraftingResult.ItemId));
        Assert.Equal(71, Crafting.AllRecipes[31].CraftingResult.ItemId);
        // Shears are left out by the pattern, so a change to their recipe does not move this
        // count.
        Assert.Equal(25, Crafting.AllRecipes.Count(r => r.CraftingResult.Item is ItemTool and not ItemShears));
        Assert.Equal(16, Crafting.AllRecipes.Count(r => r.CraftGroup == CraftGroup.Armor));
    }

    [Theory]
    // result, count, components as id x count pairs
    [InlineData(63, 4, new[] { 5, 2 })]
    [InlineData(90, 4, new[] { 63, 1, 126, 1 })]
    [InlineData(55, 1, new[] { 111, 3, 63, 2 })]
    [InlineData(130, 1, new[] { 108, 2, 63, 2 })]
    [InlineData(125, 1, new[] { 5, 3, 35, 3 })]
    [InlineData(201, 2, new[] { 5, 6 })]
    [InlineData(239, 1, new[] { 86, 1, 242, 1, 164, 1 })]
    [InlineData(46, 1, new[] { 211, 5, 12, 4 })]
    [InlineData(149, 1, new[] { 111, 8 })]
    public void Recipe_rows(int result, int count, int[] components)
    {
        var r = RecipeFor(result);
        Assert.Equal(count, r.CraftingResult.StackSize);
        // Flattens the components to id, count, id, count, so two components such as 63 x 1 and
        // 126 x 1 become 63, 1, 126, 1; their order must match the row too.
        var pairs = r.Components.SelectMany(c => new[] { (int)c.ItemId, c.StackSize }).ToArray();
        Assert.Equal(components, pairs);
        Assert.All(r.Components, c => Assert.Equal(0, c.ItemDurability));
    }

    [Fact]
    public void Two_planks_make_four_sticks_and_one_plank_is_not_enough()
    {
        var sticks = RecipeFor(63);
        Assert.False(sticks.CanBeCrafted(Inventory(new ItemStack(5, 1))));
        var inv = Inventory(new ItemStack(5, 2));
        // Null here means that all four sticks found room; the counts below prove that the craft
        // took place.
        Assert.Null(Crafting.DoCraft(sticks, inv));
        Assert.Equal(0, inv.GetItemCount(5, 0));
        Assert.Equal(4, inv.GetItemCount(63, 0));
    }

    [Fact]
    public void Components_spread_over_stacks_are_all_taken_and_leave_the_hot_bar()
    {
        var inv = Inventory();
        // The stacks are set by index to keep two part-filled ones, and the hot bar shares the
        // same instances. The craft needs all 5 + 4 = 9, so both entries must be cleared in the
        // store and in the hot bar.
        inv[0] = new ItemStack(107, 5);
        inv[1] = new ItemStack(107, 4);
        inv.HotBar[0] = inv[0];
        inv.HotBar[1] = inv[1];
        Crafting.DoCraft(RecipeFor(BlockSet.IRON_BLOCK_ID), inv);
        Assert.Equal(0, inv.GetItemCount(107, 0));
        Assert.Equal(1, inv.GetItemCount(BlockSet.IRON_BLOCK_ID, 0));
        Assert.DoesNotContain(inv.HotBar, s => s?.ItemId == 107);
    }

    [Fact]
    public void A_full_store_without_room_for_the_result_crafts_nothing()
    {
        var inv = Inventory();
        // All 36 entries are occupied. Using up the two planks would free entry 0, but that does
        // not count as room: the craft is refused before anything is taken.
        for (int i = 0; i < 36; i++) inv[i] = new ItemStack(BlockSet.DIRT_ID, 64);
        inv[0] = new ItemStack(5, 2);
        inv[1] = new ItemStack(BlockSet.COBBLE_ID, 64);
        var sticks = RecipeFor(63);
        Assert.True(sticks.CanBeCrafted(inv));
        Assert.Null(Crafting.DoCraft(sticks, inv));
        // The untouched planks are the proof of refusal, as the null above would also come back
        // from a complete craft.
        Assert.Equal(2, inv[0]!.StackSize);
    }

    [Fact]
    public void What_does_not_fit_goes_back_to_the_caller_and_the_components_are_taken()
    {
        var inv = Inventory();
        for (int i = 0; i < 36; i++) inv[i] = new ItemStack(BlockSet.DIRT_ID, 64);
        // Torches stack to 64 and the recipe makes 4, so one fits here and 3 come back. Entries 1
        // and 2 hold two each and keep one after the craft, so neither becomes free for the rest.
        inv[0] = new ItemStack(BlockSet.TORCH_ID, 63);
        inv[1] = new ItemStack(63, 2);
        inv[2] = new ItemStack(126, 2);
        var rest = Crafting.DoCraft(RecipeFor(BlockSet.TORCH_ID), inv);
        Assert.Equal(64, inv[0]!.StackSize);
        Assert.NotNull(rest);
        Assert.Equal(BlockSet.TORCH_ID, rest.ItemId);
        Assert.Equal(3, rest.StackSize);
        Assert.Equal(1, inv.GetItemCount(63, 0));
        Assert.Equal(1, inv.GetItemCount(126, 0));
    }

    [Fact]
    public void Sub_typed_components_are_counted_and_taken_by_their_kind_only()
    {
        // The recipe asks for three slabs of kind 2. The four of kind 1 must not count, which
        // leaves one usable slab and a shortage of 3 - 1 = 2.
        var recipe = new Recipe(new ItemStack(BlockSet.STONE_ID, 1), CraftGroup.Block, CraftingFactory.KeyPrefix,
            [new ItemStack(BlockSet.SLAB_ID, 3, 2)]);
        var inv = Inventory(new ItemStack(BlockSet.SLAB_ID, 4, 1), new ItemStack(BlockSet.SLAB_ID, 1, 2));
        Assert.False(recipe.CanBeCrafted(inv));
        Assert.Null(Crafting.DoCraft(recipe, inv));
        Assert.Equal(2, Assert.Single(recipe.GetShortageRsources(inv)).StackSize);
        // Two more of kind 2 bring the count to exactly three; the craft takes those and leaves
        // the four of kind 1 alone.
        inv.AddItemStackToInventory(new ItemStack(BlockSet.SLAB_ID, 2, 2));
        Assert.True(recipe.CanBeCrafted(inv));
        Crafting.DoCraft(recipe, inv);
        Assert.Equal(4, inv.GetItemCount(BlockSet.SLAB_ID, 1));
        Assert.Equal(0, inv.GetItemCount(BlockSet.SLAB_ID, 2));
        Assert.Equal(1, inv.GetItemCount(BlockSet.STONE_ID, 0));
    }

    [Fact]
    public void The_shortage_lists_what_is_missing_and_a_crafted_tool_is_fresh()
    {
        var bed = RecipeFor(BlockSet.BedItem);
        // The bed takes three of 5 and three of 35. With one and three in hand, only 5 is short,
        // by 2; a component that is fully covered gets no entry in the list.
        var missing = bed.GetShortageRsources(Inventory(new ItemStack(5, 1), new ItemStack(35, 3)));
        var only = Assert.Single(missing);
        Assert.Equal(5, only.ItemId);
        Assert.Equal(2, only.StackSize);
        var inv = Inventory(new ItemStack(111, 3), new ItemStack(63, 2));
        Crafting.DoCraft(RecipeFor(BlockSet.DIAMOND_PICK_ID), inv);
        // Entry 0 held the three of 111, so finding the tool there shows that the used-up stack
        // made way for it, with full durability.
        Assert.Equal(1561, inv[0]!.ItemDurability);
        // A result handed out is a copy: changing it leaves the recipe alone.
        var r = RecipeFor(63);
        r.CraftingResult.StackSize = 60;
        Assert.Equal(4, r.CraftingResult.StackSize);
    }

    [Theory]
    [InlineData(15, 107)]
    [InlineData(14, 108)]
    [InlineData(56, 111)]
    [InlineData(12, 20)]
    [InlineData(17, 126)]
    [InlineData(16, 126)]
    [InlineData(4, 1)]
    [InlineData(69, 72)]
    [InlineData(68, 74)]
    [InlineData(161, 162)]
    [InlineData(168, 171)]
    [InlineData(209, 217)]
    [InlineData(240, 241)]
    [InlineData(237, 238)]
    public void The_fourteen_smeltings(int source, int result)
    {
        var f = FurnaceFactory.Instance;
        // Ten in the source stack still give a result of one: the result is per smelting and does
        // not grow with the stack.
        var stack = new ItemStack((byte)source, 10);
        Assert.True(f.ItemIsSource(stack));
        var r = f.GetSmeltingResult(stack)!;
        Assert.Equal(result, r.ItemId);
        Assert.Equal(1, r.StackSize);
        // The key is built from the result, not the source, so 16 and 17, which both give 126,
        // share one key.
        Assert.Equal($"FurnaceRecipe_{result}", f.GetSmeltingRecipe(stack)!.DescriptionKey);
        Assert.Equal(14, f.Recipes.Count);
    }

    [Fact]
    public void Items_without_a_recipe_are_no_source_and_results_are_separate_copies()
    {
        var f = FurnaceFactory.Instance;
        Assert.False(f.ItemIsSource(new ItemStack(BlockSet.Fish, 1)));
        Assert.Null(f.GetSmeltingResult(new ItemStack(BlockSet.Fish, 1)));
        // An empty slot may be passed as null: it is no source and has no result, and neither call
        // throws.
        Assert.False(f.ItemIsSource(null));
        Assert.Null(f.GetSmeltingResult(null));
        var a = f.GetSmeltingResult(new ItemStack(15, 1))!;
        a.StackSize = 9;
        Assert.Equal(1, f.GetSmeltingResult(new ItemStack(15, 1))!.StackSize);
        Assert.Equal(LanguageWrapper.Get("FurnaceRecipe_126", "Sheet1"), f.GetDescriptionRecipe(126));
        // Looked up by result id; an id that no smelting produces gives an empty text instead of
        // null or an exception.
        Assert.Equal("", f.GetDescriptionRecipe(2));
    }

    [Theory]
    [InlineData(BlockSet.WOODEN_PLANKS_ID, 300)]
    [InlineData(BlockSet.WOOL_ID, 300)]
    [InlineData(BlockSet.WOOD_PICK_ID, 200)]
    [InlineData(BlockSet.WoodHoe, 200)]
    [InlineData(BlockSet.STONE_PICK_ID, 0)]
    [InlineData(BlockSet.STICK_ID, 100)]
    [InlineData(BlockSet.Coal, 1600)]
    [InlineData(BlockSet.COBBLE_ID, 0)]
    [InlineData(-1, 0)]
    public void Burn_times(int id, int ticks)
    {
        // The row with -1 stands for no stack at all, which must burn for 0 ticks and be no fuel.
        var stack = id < 0 ? null : new ItemStack(ItemSet.Instance[id]!);
        Assert.Equal(ticks, FurnaceFactory.GetItemBurnTime(stack));
        // Being fuel and having a burn time above zero must agree for each row, null included.
        Assert.Equal(ticks > 0, FurnaceFactory.ItemIsFuel(stack));
    }
}
