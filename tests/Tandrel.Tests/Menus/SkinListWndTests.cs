/*
 * Plays through the skin shop window with a scripted price list: opening it, choosing a pack,
 * wearing, previewing and buying skins, and leaving it. Tests call Start first, since it builds
 * the store, the scene and the window, and then open the window with Show. Clicks go through
 * Click, which also runs a frame, so a check sees the window after its reaction. Wallet, worn skin
 * and window state together decide what a tile does.
 */
using System.Text;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Store;

namespace Tandrel.Tests.Menus;

public sealed class SkinListWndTests : IDisposable
{
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private StoreFixture _store = null!;
    private SkinListWnd _wnd = null!;

    /// <summary>The Christmas pack for a price, each of its 24 skins for 100, and a video offer.</summary>
    private static string PriceList(int packPrice)
    {
        // The store's parser accepts a comma after the last value, so this text is not strict
        // JSON. The skin ids come from the catalogue, so that each entry matches a tile.
        var text = new StringBuilder();
        text.Append("{\n\"id\": \"christmas\",\n\"name\": \"Christmas\",\n\"type\": \"SKIN_PACK\",\n\"price\": \"").Append(packPrice).Append("\",\n\"consumable\": \"1\",\n}\n");
        foreach (string skin in SkinPackSet.SkinNames["christmas"])
            text.Append("{\n\"id\": \"").Append(skin).Append("\",\n\"type\": \"SKIN\",\n\"price\": \"100\",\n\"consumable\": \"1\",\n}\n");
        text.Append("{\n\"id\": \"sponsored_video\",\n\"type\": \"FREE_COINS\",\n\"price\": \"0\",\n\"consumable\": \"0\",\n\"purchased_amount\": \"10\",\n\"description\": \"[1:10]\",\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// Called by the tests and not by the constructor, because the price list and the state of the
    /// store differ from test to test. With ready false, the test has to start the store itself.
    /// </summary>
    private void Start(int packPrice = 1800, bool ready = true)
    {
        _store = new StoreFixture(PriceList(packPrice));
        new SceneObject("Skins").AddComponent<PlayerMaterialsLibrary>();
        new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        if (ready)
        {
            _store.Manager.Init();
            _store.Manager.RestorePurchaseCoroutine();
            Assert.True(_engine.RunUntil(() => _store.Manager.IsInitialized, 600));
        }
        _wnd = SkinListWnd.Create(root.Object);
        // The window starts disabled, so that Show is what opens it.
        _wnd.SetEnabledState(false, false);
    }

    public void Dispose()
    {
        _engine.Dispose();
        // The store is still null when a test fails before Start has made it.
        _store?.Dispose();
    }

    private SkinItemView Tile(int index) => _wnd.SkinsViews[index];

    private void Click(Component c)
    {
        UIEvents.SimulateClick(c.Object);
        _engine.Step();
    }

    /// <summary>
    /// The skins cost 24 * 100 = 2400 one by one. A pack at 2160 saves 240, exactly 10 percent; at
    /// 2161 the saving of 9.96 percent is cut to 9, not rounded up, and the badge stays hidden.
    /// </summary>
    [Theory]
    [InlineData(1800, 25, true)]
    [InlineData(2160, 10, true)]
    [InlineData(2161, 9, false)]
    [InlineData(2200, 8, false)]
    public void The_pack_badge_shows_from_ten_percent(int price, int percent, bool shown)
    {
        Start(price);
        _wnd.Show("christmas", false);
        Assert.Equal(percent, _wnd.CalculateDiscount(SkinPackSet.ChristmasSkinPack));
        Assert.Equal(shown, _wnd.FreeGroup.ActiveSelf);
        if (shown) Assert.Contains(percent.ToString(), _wnd.FreeLabel.Text);
    }

    [Fact]
    public void An_empty_pack_id_shows_the_worn_skins_pack_with_its_tile_selected_and_scrolled_to()
    {
        Start();
        SkinHelper.SaveSkin(0, 17);
        _wnd.Show("", false);
        Assert.Same(SkinPackSet.DefaulSkinPack, _wnd.SelectedSkinPack);
        Assert.True(Tile(17).IsSelected);
        Assert.False(Tile(3).IsSelected);
        // The list does not scroll within Show itself but shortly after, so the flag is still
        // false here and true once 0.12 seconds have run.
        Assert.False(_wnd.ScrolledToSelected);
        _engine.Run(0.12f);
        Assert.True(_wnd.ScrolledToSelected);
    }

    /// <summary>
    /// While the store loads, the window is locked. When the loading ends it opens the pack of the
    /// worn skin, so the christmas id given to Show is not kept.
    /// </summary>
    [Fact]
    public void Before_the_store_is_ready_the_spinner_shows_then_the_worn_pack_not_the_asked_one()
    {
        Start(ready: false);
        _wnd.Show("christmas", false);
        Assert.True(_wnd.IsLoaderShown);
        Assert.True(_wnd.IsLocked);
        _store.Manager.Init();
        Assert.True(_engine.RunUntil(() => !_wnd.IsLoaderShown, 600));
        Assert.Same(SkinPackSet.DefaulSkinPack, _wnd.SelectedSkinPack);
        Assert.False(_wnd.IsLocked);
    }

    [Fact]
    public void An_owned_tile_is_worn_at_once_and_a_locked_one_only_previews()
    {
        Start();
        _wnd.Show("", false);
        Click(Tile(5));
        Assert.Equal(SkinHelper.Pack(0, 5), OptionsStorage.Skin);
        Assert.True(Tile(5).IsSelected);

        _wnd.SkinPackDropDownMenu.SetSelectedItem("christmas");
        Click(Tile(2));
        // The third Christmas skin is not owned: a click opens its preview, which locks the list
        // beneath, and leaves the saved skin as it was.
        Assert.Equal(SkinHelper.Pack(0, 5), OptionsStorage.Skin);
        Assert.True(_wnd.SkinPreviewWnd.Enabled);
        Assert.Equal("Xmas Thief", _wnd.SkinPreviewWnd.Skin!.Id);
        Assert.True(_wnd.IsLocked);
    }

    [Fact]
    public void Buying_a_skin_wears_it_and_too_few_coins_go_to_free_coins_and_back_to_the_preview()
    {
        Start();
        // 150 coins pay for one skin at 100 and leave 50, so the second purchase below falls 50
        // short.
        _store.Wallet.Coins = 150;
        _wnd.Show("christmas", false);
        Click(Tile(0));
        Click(_wnd.SkinPreviewWnd.BuyBtn);
        Assert.Equal(50, _store.Wallet.Coins);
        Assert.Equal(SkinHelper.Pack(1, 0), OptionsStorage.Skin);
        Assert.True(Tile(0).IsSelected);
        // A bought tile is worn at once and no longer shows a price.
        Assert.False(Tile(0).PriceField.ActiveSelf);

        Click(Tile(3));
        Click(_wnd.SkinPreviewWnd.BuyBtn);
        var buy = _wnd.StoreItemPreviewWnd;
        Assert.True(buy.Enabled);
        Assert.True(buy.IsDialog);
        Assert.Contains("50", buy.Description.Text);
        // The way to more coins hides the skin list, so the window has to remember the pack and
        // the previewed skin for the way back.
        Click(buy.BuyMoreCoinsBtn);
        Assert.False(SkinListWnd.IsShowing);
        Assert.True(_wnd.FreeCoinsWnd.Enabled);

        // Going back restores the list, its pack and the open preview of the Snowman, so the
        // player can go on with the purchase.
        Click(_wnd.FreeCoinsWnd.BackButton);
        Assert.True(SkinListWnd.IsShowing);
        Assert.Same(SkinPackSet.ChristmasSkinPack, _wnd.SelectedSkinPack);
        Assert.True(_wnd.SkinPreviewWnd.Enabled);
        Assert.Equal("Snowman", _wnd.SkinPreviewWnd.Skin!.Id);
    }

    [Fact]
    public void Pack_rows_count_owned_skins_and_tick_a_full_pack()
    {
        Start();
        _store.Wallet.Coins = 300;
        // Three skins at 100 use up the 300 coins. They are bought before Show, straight through
        // the store manager and without the window.
        foreach (string skin in new[] { "Santa", "Snowman", "Bear" }) _store.Manager.Purchase(skin);
        _wnd.Show("", false);
        var rows = _wnd.SkinPackDropDownMenu.Rows;
        var christmas = rows.Single(r => r.SkinPack!.Id == "christmas");
        christmas.UpdateSkinPackAppearance();
        Assert.Equal("3/24", christmas.SkinCountLabel.Text);
        Assert.False(christmas.ChechkIcon.Object.ActiveSelf);
        var standard = rows.Single(r => r.SkinPack!.IsDefault);
        // The default pack is complete by nature: its row shows the tick and no count.
        Assert.True(standard.ChechkIcon.Object.ActiveSelf);
        Assert.False(standard.SkinCountLabel.Object.ActiveSelf);
    }

    [Fact]
    public void The_open_pack_list_stands_on_one_opaque_plate_under_all_its_shown_rows()
    {
        Start();
        _wnd.Show("", false);
        _engine.Step();
        var menu = _wnd.SkinPackDropDownMenu;
        Click(menu.Button);
        _engine.Steps(2);
        Assert.True(menu.DropDownList.ActiveInHierarchy, "the pack list is open");
        // The rows' own fills are soft at their edges; a plate under them hides the skins behind.
        var sprites = new List<UISprite>();
        menu.DropDownList.GetComponentsInChildren(sprites);
        // The rows carry sprites of their own deeper in the tree, so only a sprite directly under
        // the list can be the plate.
        var plate = sprites.FirstOrDefault(s => s.Object.Parent == menu.DropDownList);
        Assert.NotNull(plate);
        Assert.True(Tandrel.Tests.UI.LayoutInspector.IsDrawn(plate) && plate.Color.A >= 1f, "the plate is drawn and opaque");
        var under = Tandrel.Tests.UI.LayoutInspector.RectOf(plate);
        // The list scrolls, so only the rows from FirstRow on that are on show have to lie on the
        // plate.
        foreach (var row in menu.Rows.Skip(menu.FirstRow).Take(menu.ShownRows))
        {
            // A row has several backgrounds; the active one is measured, with half a unit of
            // tolerance for rounding.
            var r = Tandrel.Tests.UI.LayoutInspector.RectOf(row.Backgrounds.First(b => b.Object.ActiveSelf));
            Assert.True(under.Contains(r, 0.5f), $"{row.Object.Name} {r} lies outside the plate {under}");
            // A lower depth is drawn first, so the plate must stay below the rows or it would
            // cover them.
            Assert.True(plate.Depth < row.Backgrounds[0].Depth, "the plate lies under the rows");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_closes_with_the_flag_it_was_opened_with(bool inGame)
    {
        Start();
        // Starts as null, so that a Closed event that never comes fails the case with false too.
        bool? closed = null;
        _wnd.Closed += flag => closed = flag;
        _wnd.Show("", inGame);
        Tandrel.Engine.Input.PressBack();
        _engine.Step();
        Assert.Equal(inGame, closed);
        Assert.False(SkinListWnd.IsShowing);
    }
}
