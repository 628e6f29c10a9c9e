/*
 * Runs the toolbox, its inventory window and the slot grid in a headless engine and compares
 * slots, marks and events with expected values. Start fills the main slots with known stacks,
 * fills the hot bar from a letter pattern, builds the toolbox and waits until it is initialized;
 * Bar and Marked then read the bar back in the same notation. Game type, hot key count, active
 * window, ads and screen size are static, so Dispose puts them back for the next test. The palette
 * tests build a grid without a toolbox and check its sizes, positions and filling.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Store;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Hud;

/// <summary>The toolbox with a four-slot hot bar and the inventory window over a survival inventory.</summary>
public sealed class ToolboxTests : IDisposable
{
    /// <summary>
    /// The index is both the main slot and the letter: 'a' is stone in slot 0, 'e' is glass in slot
    /// 4.
    /// </summary>
    private static readonly byte[] Ids = [BlockSet.STONE_ID, BlockSet.DIRT_ID, BlockSet.WOODEN_PLANKS_ID, BlockSet.SAND_ID, BlockSet.GLASS_ID];

    private readonly ItemRegistryScope _scope = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the game type from before
    /// the test switched it to survival.
    /// </summary>
    private readonly GameType _gameType = Globals.GameType;
    private readonly int _hotkeys = Hotkeys.Count;
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    /// <summary>
    /// Every Select event in order, so a test can check how many were raised as well as what they
    /// carried.
    /// </summary>
    private readonly List<(ItemStack? Stack, bool FromHotBar)> _selected = new();
    private Toolbox _toolbox = null!;
    private InventoryPlayer _inventory = null!;
    /// <summary>
    /// Stays at -1 until Initialized reports a value, so a missing event fails the range check on
    /// it.
    /// </summary>
    private float _top = -1;

    public ToolboxTests() => Globals.GameType = GameType.Survival;

    /// <summary>
    /// The engine goes first, while the item registry scope its objects were built under is still
    /// open; the static values follow and the scope closes last.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        Globals.GameType = _gameType;
        Hotkeys.Count = _hotkeys;
        ToolboxWnd.ActiveWindow = Toolbox.WindowType.None;
        AdsManager.Reset();
        Screen.Set(1280, 720);
        _scope.Dispose();
    }

    /// <summary>Stacks a..e in main slots 0..4; the hot bar as a pattern of those letters ("_" empty).</summary>
    private void Start(string hotBar = "____", InventoryPlayer? inventory = null)
    {
        // The pattern's length is the number of hot keys, and it has to be set before the toolbox
        // is created below.
        Hotkeys.Count = hotBar.Length;
        if (inventory == null)
        {
            var survival = new InventorySurvival(null);
            survival.Init(null, null, null);
            // Counts run from 2 for 'a' to 6 for 'e', so a count shown on a slot tells which stack
            // it came from.
            for (int i = 0; i < Ids.Length; i++) survival.MainInventory[i] = new ItemStack(Ids[i], (byte)(i + 2));
            survival.SetHotBarCount(hotBar.Length);
            inventory = survival;
        }
        // Letter reads this field, so it must be set before the loop fills the bar.
        _inventory = inventory;
        for (int i = 0; i < hotBar.Length && i < inventory.HotBar.Length; i++) inventory.HotBar[i] = Letter(hotBar[i]);
        var root = UIRoot.Create(720f);
        Tools.ResetUiScale();
        _toolbox = Toolbox.Create(root);
        // Both handlers are attached before Init, so nothing raised during the build is missed.
        _toolbox.Select += (s, h) => _selected.Add((s, h));
        _toolbox.Initialized += top => _top = top;
        _toolbox.Init(inventory, 900f, 100f);
        // Init does not finish the layout at once; the engine has to run before the slots and
        // windows can be used.
        Assert.True(_engine.RunUntil(() => _toolbox.IsInitialized, 200));
    }

    /// <summary>
    /// Looks at the main slot as it is now: once a test empties slot 0, Letter('a') gives null.
    /// </summary>
    private ItemStack? Letter(char c) => c == '_' ? null : _inventory.MainInventory[c - 'a'];

    /// <summary>
    /// Reverses Letter: each slot's stack is looked up in the main inventory and its index becomes
    /// a letter. A stack missing there gives index -1 and so the character before 'a', which
    /// matches no expected pattern.
    /// </summary>
    private string Bar()
    {
        var chars = new char[_toolbox.HotkeysItems!.Count];
        for (int i = 0; i < chars.Length; i++)
        {
            var s = _toolbox.HotkeysItems[i].ItemStack;
            chars[i] = s == null ? '_' : (char)('a' + Array.IndexOf(_inventory.MainInventory, s));
        }
        return new string(chars);
    }

    /// <summary>
    /// Gives -1 when no slot is marked, the value the full bar case expects for an empty cell.
    /// </summary>
    private int Marked() => _toolbox.HotkeysItems!.FindIndex(b => b.Selected);

    /// <summary>
    /// For "a_c_" and 'e', slot 1 is empty and not the last, so e lands there and the bar reads
    /// "aec_". For "abc_" only slot 3 is empty, so e enters at slot 0 and a, b and c each move one
    /// to the right.
    /// </summary>
    [Theory]
    [InlineData("abc_", 'b', "abc_", 1)] // already on the bar: only marked
    [InlineData("a_c_", 'e', "aec_", 1)] // the first free slot before the last
    [InlineData("abc_", 'e', "eabc", 0)] // the last slot is never free: everything shifts right
    [InlineData("abcd", 'e', "eabc", 0)] // full: the last one leaves the bar
    [InlineData("ab__", '_', "ab__", 2)] // an empty cell marks the first empty slot
    [InlineData("abcd", '_', "abcd", -1)] // ... or none
    public void A_grid_click_puts_the_stack_on_the_hot_bar_and_marks_it(string before, char clicked, string after, int marked)
    {
        Start(before);
        var grid = _toolbox.Inventory!.Palette.ToolButtons;
        // Only five stacks are in the inventory, so cell 20 is an empty one.
        var button = clicked == '_' ? grid[20] : grid[clicked - 'a'];
        button.OnClick();
        Assert.Equal(after, Bar());
        Assert.Equal(marked, Marked());
        // Marked finds just the first marked slot; the count shows that the earlier mark was taken
        // off.
        Assert.Equal(marked < 0 ? 0 : 1, _toolbox.HotkeysItems!.Count(b => b.Selected));
        // One event per click, with null for an empty cell and false because the choice came from
        // the grid.
        Assert.Equal([(clicked == '_' ? null : Letter(clicked), false)], _selected);
        if (marked >= 0 && clicked != '_') Assert.Equal(0f, _toolbox.HotkeysItems![marked].BackgroudSprite!.Alpha); // blinking
    }

    [Fact]
    public void A_hot_bar_click_marks_the_slot_and_selects_its_stack_as_a_hot_bar_choice()
    {
        Start("abc_");
        _toolbox.HotkeysItems![2].OnClick();
        Assert.Equal(2, Marked());
        Assert.Equal([(Letter('c'), true)], _selected);

        // The list already holds one entry from the first click, so a single entry afterwards
        // means the second click raised nothing.
        _toolbox.Enabled = false; // a watched room: nothing answers
        _toolbox.HotkeysItems[1].OnClick();
        Assert.Single(_selected);
    }

    [Theory]
    [InlineData("ab__", -1, 2)]
    [InlineData("ab__", 1, 1)]
    [InlineData("ab__", 3, 3)]
    [InlineData("ab__", 9, 3)]
    [InlineData("abcd", -1, 0)] // no empty slot: the warning, the mark stays
    public void SetActiveHotkey_marks_the_first_empty_slot_for_minus_one_and_the_last_past_the_end(string bar, int index, int marked)
    {
        Start(bar);
        // Marking slot 0 first gives the full bar case a mark to keep: -1 finds no empty slot in
        // "abcd" and slot 0 stays marked. In the other cases the mark has to move, for example 9
        // is cut down to slot 3.
        _toolbox.SetActiveHotkey(0);
        _toolbox.SetActiveHotkey(index);
        Assert.Equal(marked, Marked());
    }

    [Fact]
    public void Sync_follows_the_hot_bar_and_selects_the_marked_stack_again_not_as_a_hot_bar_choice()
    {
        Start("abc_");
        _toolbox.SetActiveHotkey(1);
        // Writing to the inventory does not touch the buttons; they change when SyncWithInventory
        // copies the hot bar over.
        _inventory.HotBar[0] = null;
        _inventory.HotBar[3] = Letter('e');
        _toolbox.SyncWithInventory();
        Assert.Equal("_bce", Bar());
        // Exactly one event, raised by the sync, which also shows that SetActiveHotkey marks a
        // slot without raising Select.
        Assert.Equal([(Letter('b'), false)], _selected);
        Assert.Equal(1, Marked());
        // Stack e sits in main slot 4 and was made with 4 + 2 = 6 items.
        Assert.Equal("6", _toolbox.HotkeysItems![3].CountText);

        // A window type the sync does not know makes it throw instead of being skipped. The value
        // is static, so Dispose sets it back to None.
        ToolboxWnd.ActiveWindow = (Toolbox.WindowType)9;
        Assert.Throws<ArgumentOutOfRangeException>(_toolbox.SyncWithInventory);
    }

    [Fact]
    public void The_inventory_window_is_laid_out_hidden_then_shown_alone_and_refilled_while_open()
    {
        Start("ab__");
        var wnd = _toolbox.Inventory!;
        // A survival inventory makes every window, in the creation order.
        Assert.Equal(Toolbox.SurvivalCreationOrder, _toolbox.Windows.Select(w => w.WindowType));
        Assert.False(wnd.Enabled);
        Assert.Equal(36, wnd.Palette.ToolButtons.Count);
        // Button names are the zero-based cell index padded to three digits, so the 36 cells run
        // from "000" to "035".
        Assert.Equal("000", wnd.Palette.ToolButtons[0].Object.Name);
        Assert.Equal("035", wnd.Palette.ToolButtons[35].Object.Name);
        Assert.InRange(_top, 1f, Screen.Height / 2f);
        Assert.NotNull(wnd.ArmorButton);

        _toolbox.ShowToolboxWindow(Toolbox.WindowType.Inventory);
        Assert.True(wnd.Enabled);
        Assert.True(ToolboxWnd.IsShowing);
        Assert.False(_toolbox.Hotkeys.BlockNameLabel.Enabled);
        // With slot 0 emptied, the sync refills the open grid without the gap, so b moves from
        // cell 1 to cell 0.
        _inventory.MainInventory[0] = null;
        _toolbox.SyncWithInventory();
        Assert.Same(Letter('b'), wnd.Palette.ToolButtons[0].ItemStack);
        _toolbox.ShowToolboxWindow(Toolbox.WindowType.None);
        Assert.False(wnd.Enabled);
    }

    [Fact]
    public void The_grid_packs_the_stacks_in_slot_order_and_skips_blocks_kept_out_of_the_palette()
    {
        Start();
        var main = _inventory.MainInventory;
        // Both stacks are taken out before the array is cleared, then put back with gaps between
        // them.
        var (a, b) = (main[0], main[1]);
        Array.Clear(main);
        main[0] = a;
        main[5] = b;
        // This is the stack the grid leaves out: four stacks in slots 0, 5, 7 and 20 fill only
        // cells 0 to 2, and cell 3 stays empty.
        main[7] = new ItemStack(BlockSet.DOUBLE_SLAB_ID, 3);
        main[20] = new ItemStack(BlockSet.COBBLE_ID, 9);
        _toolbox.Inventory!.Initialize();
        var grid = _toolbox.Inventory.Palette.ToolButtons;
        Assert.Same(a, grid[0].ItemStack);
        Assert.Same(b, grid[1].ItemStack);
        Assert.Same(main[20], grid[2].ItemStack);
        Assert.Null(grid[3].ItemStack);
    }

    [Fact]
    public void Creative_has_only_the_inventory_window_with_one_button_per_stack_held_at_start()
    {
        Globals.GameType = GameType.Creative;
        var creative = new InventoryCreative(null);
        creative.Init();
        creative.SetHotBarCount(3);
        // Counted before the toolbox exists, so the expected number of buttons comes from the
        // inventory alone.
        int stacks = creative.MainInventory.Count(s => s != null);
        Start("___", creative);
        Assert.Single(_toolbox.Windows);
        Assert.Equal(stacks, _toolbox.Inventory!.Palette.ToolButtons.Count);
        Assert.Null(_toolbox.Inventory.ArmorButton);
        Assert.Null(_toolbox.Inventory.CraftButton);
    }

    [Theory]
    [InlineData(0f, 64, 1)] // a tap
    [InlineData(0.5f, 64, 32)]
    [InlineData(0.475f, 64, 31)]
    [InlineData(1f, 64, 64)]
    [InlineData(0.01f, 1, 1)]
    public void A_release_moves_the_share_of_the_stack_of_the_last_progress(float progress, int count, int moved)
    {
        // Parts of an item round up and at least one moves: 0.475 of 64 is 30.4 and gives 31,
        // while progress 0 gives 1.
        Assert.Equal(moved, Toolbox.MoveCount(progress, count));
    }

    [Fact]
    public void The_pressed_count_takes_the_last_progress_and_resets_it()
    {
        Start();
        var stack = new ItemStack(BlockSet.COBBLE_ID, 64);
        // Stands in for a held press: the progress is stored in the toolbox, and the next take
        // turns it into 0.5 * 64 = 32 items.
        _toolbox.OnPressing(_toolbox.HotkeysItems![0], 0.5f);
        Assert.Equal(32, _toolbox.TakePressedCount(stack));
        Assert.Equal(0f, _toolbox.PressingProgress);
    }

    [Theory]
    [InlineData(0f, 1)] // a tap
    [InlineData(1.0f, 24)] // about half of 48 (the last report lags up to a tenth)
    [InlineData(2.5f, 48)]
    public void A_part_move_slot_moves_the_share_held_for_on_release(float held, int moved)
    {
        Start();
        var slot = _toolbox.HotkeysItems![0];
        var stack = new ItemStack(BlockSet.COBBLE_ID, 48);
        slot.Init(stack, null, 48, 1f);
        var moves = new List<(ItemStack, byte)>();
        _toolbox.WirePartMove(slot, (s, n) => moves.Add((s, n)));
        slot.OnPress(true);
        // With no time held, press and release follow each other without a frame between, so no
        // progress is reported and one item moves.
        if (held > 0) _engine.Run(held);
        slot.OnPress(false);
        // The release after a finished long press must not move the stack a second time.
        if (held > 2f) Assert.Single(moves); // the long press released it already
        var (what, n) = Assert.Single(moves);
        Assert.Same(stack, what);
        // A full press takes about two seconds, so a report a tenth of a second old is short by 48
        // * 0.05 = 2.4 items; the range allows three.
        Assert.InRange(n, moved - 3, moved);
        Assert.Equal(0f, _toolbox.PressingProgress);
    }

    [Fact]
    public void Slot_icons_come_from_the_block_atlas_for_blocks_with_three_faces_and_the_item_atlas_otherwise()
    {
        Start();
        var cobble = new ItemStack(BlockSet.COBBLE_ID, 1);
        var pick = new ItemStack(BlockSet.STONE_PICK_ID, 1, 10);
        Assert.Same(_toolbox.BlockAtlas, _toolbox.GetAtlas(cobble));
        Assert.Same(_toolbox.ItemAtlas, _toolbox.GetAtlas(pick));
        string name = cobble.ItemName!;
        // A block needs a sprite for each of these three names in the block atlas; the item atlas
        // has no "Top" face for it.
        foreach (var face in new[] { name, name + "Top", name + "Left" })
        {
            var s = _toolbox.BlockAtlas!.GetSprite(face);
            Assert.NotNull(s);
            Assert.True(s.Width > 0 && s.Height > 0);
        }
        Assert.NotNull(_toolbox.ItemAtlas!.GetSprite(pick.ItemName));
        Assert.Null(_toolbox.ItemAtlas.GetSprite(name + "Top"));
    }

    [Fact]
    public void A_disabled_toolbox_builds_nothing_and_its_refresh_does_nothing()
    {
        // Start cannot be used here, since it waits for an initialization that a disabled toolbox
        // does not reach.
        Hotkeys.Count = 4;
        var inventory = new InventorySurvival(null);
        inventory.Init(null, null, null);
        _inventory = inventory;
        _toolbox = Toolbox.Create(UIRoot.Create(720f));
        _toolbox.Enabled = false;
        _toolbox.Init(inventory, 900f, 100f);
        // Gives a delayed build some frames to show up before its absence is checked.
        _engine.Steps(5);
        Assert.Null(_toolbox.HotkeysItems);
        Assert.Empty(_toolbox.Windows);
        Assert.False(_toolbox.IsInitialized);
        // There are no slots to refresh, so the check is that the call returns without throwing.
        _toolbox.SyncWithInventory();
    }

    [Fact]
    public void Showing_or_hiding_a_window_hides_the_banners_but_setting_the_same_state_does_not()
    {
        Start();
        Tandrel.Tests.Store.Ads.AdsFixture.StartFakeSession();
        int hidden = 0;
        AdsManager.BannerAdHide += _ => hidden++;
        var wnd = _toolbox.Inventory!;
        // The window is already hidden after the build, so this changes no state and must not
        // count.
        wnd.Enabled = false;
        Assert.Equal(0, hidden);
        _toolbox.ShowToolboxWindow(Toolbox.WindowType.Inventory);
        _toolbox.ShowToolboxWindow(Toolbox.WindowType.Inventory);
        _toolbox.ShowToolboxWindow(Toolbox.WindowType.None);
        // The first show and the final hide count; the repeated show leaves the window open and
        // adds nothing.
        Assert.Equal(2, hidden);
    }

    [Fact]
    public void A_new_texture_pack_gives_new_icon_atlases_with_the_same_sprites_and_redraws_the_bar()
    {
        var atlases = new SceneObject("Atlases").AddComponent<AtlasResources>();
        Start("ab__");
        var oldBlocks = _toolbox.BlockAtlas!;
        var stone = _toolbox.HotkeysItems![0];
        Assert.Same(oldBlocks, stone.IconLeft!.Atlas);
        atlases.BuildBlockAtlases(Atlas.AtlasTypeEnum.Modern);
        // Building the atlases does not reach the toolbox by itself in this test; this call makes
        // it take the new ones and redraw its slots.
        _toolbox.OnAtlasUpdate();
        var fresh = _toolbox.BlockAtlas!;
        Assert.NotSame(oldBlocks, fresh);
        // Names are sorted on both sides, so only the set of sprites has to match, not its order.
        Assert.Equal(oldBlocks.SpriteNames.OrderBy(n => n), fresh.SpriteNames.OrderBy(n => n));
        Assert.Same(fresh, stone.IconLeft.Atlas);
        Assert.Null(_toolbox.HotkeysItems[2].ItemStack);
    }

    [Fact]
    public void Every_window_leaves_a_banner_s_height_free_at_its_top_and_the_inventory_centres_its_captions()
    {
        Start();
        float reserve = Toolbox.BannerReserve;
        Assert.True(reserve > 0, "ads are shown in these tests");
        // The interface's origin is the centre of the screen, so the top edge lies at half the
        // height.
        float top = Tools.UiScreenResolution.Y / 2f;
        foreach (var wnd in _toolbox.Windows)
        {
            wnd.Enabled = true;
            var c = new Vector3[4];
            wnd.BackgroundOuter.GetWorldCorners(c);
            // Corner 1 is the top left one; one unit is allowed for rounding.
            Assert.True(c[1].Y <= top - reserve + 1f, $"{wnd.WindowType} reaches {c[1].Y}, above {top - reserve}");
            wnd.Enabled = false;
        }
        var inventory = _toolbox.Inventory!;
        Assert.Equal(UITextAlignment.Center, inventory.CraftButton!.Label!.Alignment);
        Assert.Equal(UITextAlignment.Center, inventory.ArmorButton!.Label!.Alignment);
    }
}

/// <summary>The slot grid alone: cell size, the fill from stacks and the scroll bar rule.</summary>
public sealed class PaletteTests : IDisposable
{
    private readonly ItemRegistryScope _scope = new();
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly Palette _palette;

    public PaletteTests()
    {
        var root = UIRoot.Create(720f);
        Tools.ResetUiScale();
        _palette = Palette.Create(root.Object, "Palette", 5);
        // Buttons are made before CellSize is set, so setting it has to resize the ones already
        // there: a cell of 60 gives a button of 59.
        for (int i = 0; i < 36; i++) Toolbox.CreateButton(_palette, i);
        _palette.CellSize = 60f;
    }

    public void Dispose()
    {
        _engine.Dispose();
        _scope.Dispose();
    }

    [Theory]
    [InlineData(240f, false)]
    [InlineData(239f, true)]
    public void Four_rows_of_nine_scroll_only_when_the_visible_height_is_under_four_cells(float visible, bool scrolls)
    {
        Assert.Equal(new Vector2(59, 59), _palette.ToolButtons[7].Scale);
        // Four rows of 60 need 240 units, so 240 fits without scrolling and 239 does not.
        _palette.Layout(visible, 9, new Vector2(-270, 100));
        Assert.Equal(scrolls, _palette.Scrolls);
        Assert.Equal(scrolls, _palette.ScrollBar != null);
        Assert.Equal(scrolls ? 8f : 0f, _palette.ScrollBarScale.X);
        // Nine columns of 60 make 540; the scroll bar adds its 8 units only when it is there.
        Assert.Equal(540f + Tools.BigMargin + (scrolls ? 8f : 0f), _palette.Size.X, 3);
        // The first cell's centre lies half a cell right of the given left edge: -270 + 30 = -240.
        Assert.Equal(new Vector3(-240, 100, 0), _palette.Object.LocalPosition);
        // Cell 35 is column 35 % 9 = 8 and row 35 / 9 = 3, with rows going down.
        Assert.Equal(new Vector3(60 * 8, -60 * 3, 0), _palette.ToolButtons[35].Object.LocalPosition);
    }

    [Fact]
    public void A_fill_with_fewer_stacks_clears_the_rest_and_keeps_gaps_in_place()
    {
        // Each cell starts filled, so one the refill forgets would still show cobble.
        foreach (var b in _palette.ToolButtons) b.Init(new ItemStack(BlockSet.COBBLE_ID, 2), null, 2, 1f);
        var dirt = new ItemStack(BlockSet.DIRT_ID, 3);
        var sand = new ItemStack(BlockSet.SAND_ID, 4);
        // InitPalette keeps the null in cell 1; the packing seen in the inventory window is done
        // before the stacks get here.
        ToolboxWnd.InitPalette([dirt, null, sand], _palette);
        Assert.Same(dirt, _palette.ToolButtons[0].ItemStack);
        Assert.Null(_palette.ToolButtons[1].ItemStack);
        Assert.Same(sand, _palette.ToolButtons[2].ItemStack);
        Assert.All(_palette.ToolButtons.Skip(3), b => Assert.Null(b.ItemStack));
        Assert.Equal("4", _palette.ToolButtons[2].CountText);
    }
}
