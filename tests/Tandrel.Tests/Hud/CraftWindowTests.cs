/*
 * Tests the crafting window: its recipe rows by group, the selected recipe with its component
 * buttons, and the craft button's events. Setting recipes or choosing another group starts a
 * rebuild that spans engine steps, so a test waits for IsRebuilding to turn false before it reads
 * Rows. PressCraft does not change the inventory itself; it raises CraftButtonClicked when the
 * components suffice and CraftShortageRsources when they do not, and a subscriber does the
 * crafting. Owned counts come from the fixture's player inventory.
 */
using Tandrel.Hud.Windows;
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Hud;

public sealed class CraftWindowTests
{
    private static CraftingFactory Crafting => CraftingFactory.Instance;

    /// <summary>Opens the window as the game does (shown, then given recipes) and lets the rebuild finish.</summary>
    private static CraftWnd Open(WindowsFixture f, IEnumerable<Recipe> recipes)
    {
        // The order matters: the recipes go to a window that is already shown, and the assertion
        // stops the test if the rebuild does not finish within the limit.
        var w = f.Show<CraftWnd>();
        w.SetRecipesList(recipes);
        Assert.True(f.Ui.Engine.RunUntil(() => !w.IsRebuilding, 10));
        return w;
    }

    /// <summary>
    /// One text per component button, with "" for a button without an item; filled ones read
    /// "owned/needed".
    /// </summary>
    private static string[] ComponentTexts(CraftWnd w) => w.CraftButton!.Items.Select(b => b.ItemStack == null ? "" : b.CountText).ToArray();

    [Fact]
    public void A_group_without_recipes_shows_nothing_and_craft_only_clicks()
    {
        using var f = new WindowsFixture(new ItemStack(BlockSet.WOOD_ID, 3));
        var w = Open(f, Crafting.SimpleRecipes);
        // Guards the premise: if the simple recipes ever gained an armour one, the emptiness
        // checks below would fail for the wrong reason.
        Assert.DoesNotContain(Crafting.SimpleRecipes, r => r.CraftGroup == CraftGroup.Armor);
        int crafts = 0, shortages = 0;
        w.CraftButtonClicked += _ => crafts++;
        w.CraftShortageRsources += _ => shortages++;

        w.ChooseGroup(CraftGroup.Armor);
        Assert.True(f.Ui.Engine.RunUntil(() => !w.IsRebuilding, 10));
        Assert.Empty(w.Rows);
        Assert.Null(w.SelectedRecipe);
        Assert.Equal("", w.CraftDescriptionSection!.Text);
        Assert.All(w.CraftButton!.Items, b => Assert.Null(b.ItemStack));
        w.PressCraft();
        // With no recipe selected there is neither something to craft nor something missing, so
        // neither event may fire.
        Assert.Equal((0, 0), (crafts, shortages));
    }

    [Fact]
    public void Every_opening_lists_the_block_group_with_its_first_recipe_selected_and_rows_in_order()
    {
        using var f = new WindowsFixture();
        var w = Open(f, Crafting.AllRecipes);
        var blocks = Crafting.AllRecipes.Where(r => r.CraftGroup == CraftGroup.Block).ToList();
        Assert.Equal(blocks, w.Rows.Select(r => r.Recipe));
        // Row objects are named by position as 0000, 0001 and so on; the padding makes sorting by
        // name agree with the list order.
        Assert.Equal(Enumerable.Range(0, blocks.Count).Select(i => i.ToString("D4")), w.Rows.Select(r => r.Object.Name));
        Assert.Same(blocks[0], w.SelectedRecipe);
        Assert.Equal(blocks[0].Description, w.CraftDescriptionSection!.Text);

        // Leaves another group chosen before closing, so that the next opening has something to
        // reset.
        w.ChooseGroup(CraftGroup.Tool);
        Assert.True(f.Ui.Engine.RunUntil(() => !w.IsRebuilding, 10));
        Assert.Equal(CraftGroup.Tool, w.SelectedRecipe!.CraftGroup);
        // Closes the window, so the Open below counts as a new opening and must return to the
        // block group.
        f.Toolbox.ShowToolboxWindow(Tandrel.Hud.Toolbox.WindowType.None);
        f.Ui.Engine.Step();

        w = Open(f, Crafting.SimpleRecipes);
        Assert.Equal(CraftGroup.Block, w.SelectedGroup);
        Assert.Same(Crafting.SimpleRecipes.First(r => r.CraftGroup == CraftGroup.Block), w.SelectedRecipe);
        // Rows came back from the pool: no more row objects than the larger list needed.
        Assert.InRange(w.Rows.Count + w.IdleRows, w.Rows.Count, Math.Max(blocks.Count, CraftWnd.MaxIdleRows));
    }

    [Fact]
    public void Tapping_the_shown_groups_tab_does_not_rebuild()
    {
        using var f = new WindowsFixture();
        var w = Open(f, Crafting.AllRecipes);
        // A copy, because Rows itself could be refilled in place and would then compare equal to
        // itself.
        var rows = w.Rows.ToArray();
        w.ChooseGroup(CraftGroup.Block);
        // Read without an engine step in between, so even a rebuild that had just begun would be
        // caught.
        Assert.False(w.IsRebuilding);
        Assert.Equal(rows, w.Rows);
    }

    [Fact]
    public void Craft_with_short_components_reports_what_is_missing_and_crafts_nothing()
    {
        // A work bench takes 4 planks; with 1 the row is grey and pressing craft reports 3 missing.
        using var f = new WindowsFixture(new ItemStack(BlockSet.WOODEN_PLANKS_ID, 1));
        var w = Open(f, Crafting.SimpleRecipes);
        var row = w.Rows.First(r => r.Recipe!.CraftingResult.ItemId == BlockSet.WORK_BENCH_ID);
        Assert.Equal(CraftListItem.Grey, row.Label!.Color);
        // Opening selects the first row of the group, so the bench has to be clicked before craft
        // applies to it.
        SelectRow(f, w, row);
        List<ItemStack>? missing = null;
        int crafts = 0;
        w.CraftButtonClicked += _ => crafts++;
        w.CraftShortageRsources += m => missing = m;
        w.PressCraft();
        Assert.Equal(0, crafts);
        var only = Assert.Single(missing!);
        Assert.Equal((BlockSet.WOODEN_PLANKS_ID, (byte)3), (only.ItemId, only.StackSize));
        Assert.Equal(1, f.Inventory.GetItemCount(BlockSet.WOODEN_PLANKS_ID, 0));
    }

    /// <summary>
    /// Goes through a real click and one engine step, then confirms the selection so that a later
    /// failure cannot stem from a missed click.
    /// </summary>
    private static void SelectRow(WindowsFixture f, CraftWnd w, CraftListItem row)
    {
        UIEvents.SimulateClick(row.Object);
        f.Ui.Engine.Step();
        Assert.Same(row.Recipe, w.SelectedRecipe);
    }

    [Fact]
    public void After_a_craft_the_rows_and_the_craft_button_show_the_new_counts_at_once()
    {
        using var f = new WindowsFixture(new ItemStack(BlockSet.WOOD_ID, 2));
        var w = Open(f, Crafting.SimpleRecipes);
        // The subscriber does the crafting, as in the game's use of the event; without it the
        // counts below would not move.
        w.CraftButtonClicked += r => Crafting.DoCraft(r, f.Inventory);
        var planks = w.Rows[0];
        Assert.Equal(BlockSet.WOODEN_PLANKS_ID, planks.Recipe!.CraftingResult.ItemId);
        // No planks are owned yet, and a row shows nothing instead of 0.
        Assert.Equal("", planks.ToolBtn!.CountText);
        // Two wood owned, one needed per craft.
        Assert.Equal("2/1", ComponentTexts(w)[0]);

        w.PressCraft();
        // One wood became four planks. No engine step runs between the press and these checks, so
        // the refresh has to happen within PressCraft.
        Assert.Equal("4", planks.ToolBtn.CountText);
        Assert.Equal("1/1", ComponentTexts(w)[0]);
        var bench = w.Rows.First(r => r.Recipe!.CraftingResult.ItemId == BlockSet.WORK_BENCH_ID);
        Assert.Equal(Color.White, bench.Label!.Color);  // 4 planks now make a bench
    }

    /// <summary>
    /// The cap applies to the owned part alone and starts at 100: 99 is still written out, and the
    /// needed part is printed as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "0/3")]
    [InlineData(99, 3, "99/3")]
    [InlineData(100, 3, "99+/3")]
    [InlineData(150, 1, "99+/1")]
    public void The_craft_button_caps_owned_counts_at_99_plus(int owned, int needed, string text) =>
        Assert.Equal(text, CraftButton.CountText(owned, needed));

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "1")]
    [InlineData(150, "150")]
    public void A_row_shows_the_owned_count_in_full_and_none_at_zero(int owned, string shown)
    {
        using var f = new WindowsFixture();
        var w = Open(f, Crafting.AllRecipes);
        var row = w.Rows[0];
        // Sets the count directly on the row, so no inventory of that size is needed. Unlike the
        // craft button, a row writes 150 in full.
        row.SetOwned(owned);
        Assert.Equal(shown, row.ToolBtn!.CountText);
    }

    [Fact]
    public void A_placed_block_result_shows_the_item_that_places_it_and_extra_component_buttons_stay_empty()
    {
        using var f = new WindowsFixture();
        // Built by hand with block 75 as its result; the row must present item 125 instead, in
        // both icon and name.
        var bed = new Recipe(new ItemStack(75, 1, 0), CraftGroup.Block, "CraftRecipe", [new ItemStack(BlockSet.WOODEN_PLANKS_ID, 3, 0)]);
        var w = Open(f, [bed]);
        var row = Assert.Single(w.Rows);
        Assert.Equal(125, row.ToolBtn!.ItemStack!.ItemId);
        Assert.Equal(new ItemStack(125, 1, 0).DisplayItemName, row.Text);
        // One component fills the first of four buttons, and the other three must carry no item.
        Assert.Equal(["0/3", "", "", ""], ComponentTexts(w));
    }

    [Fact]
    public void Component_buttons_become_one_row_of_square_cells_when_such_cells_are_wider()
    {
        using var f = new WindowsFixture();
        var button = f.Window<CraftWnd>().CraftButton!;
        float before = button.Items[0].Scale.X;
        // Assigning Scale lays the buttons out at once, with no engine step needed.
        button.Scale = new Vector2(before * 8, 200);
        // Zero columns is the table's setting for a single row.
        Assert.Equal(0, button.Table!.Columns);
        float cell = button.Items[0].Scale.X;
        Assert.True(cell > before);
        Assert.All(button.Items, b => Assert.Equal(new Vector2(cell, cell), b.Scale));

        button.Scale = new Vector2(cell * 2, 200);
        // Four buttons side by side in a width of two cells would each get at most half a cell, so
        // the layout goes back to two columns, where the cells keep their full width.
        Assert.Equal(2, button.Table.Columns);
        Assert.Equal(cell, button.Items[0].Scale.X);
    }
}
