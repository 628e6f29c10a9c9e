/*
 * Drives the store window as a player would, on a headless engine with simulated clicks and key
 * presses. The constructor builds the store, the UI root and the window, and Open shows the window
 * and waits until its tiles are listed. A click takes effect over the following engine steps, so
 * tests step the engine before they look at the result. The tests cover which tiles appear, the
 * preview and its dialogs, the moves to the free-coins and skins windows and back, and the name
 * prompt.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Store;

public sealed partial class StoreWndTests : IDisposable
{
    /// <summary>
    /// The dear diamond pack stands before the cheap one, so a test can tell "cheapest" from "first
    /// in the list".
    /// </summary>
    private const string PriceList = """
        {
        "id": "get_free_coins",
        "type": "GET_FREE_COINS",
        "price": "0",
        "consumable": "0",
        }
        {
        "id": "sponsored_video",
        "type": "FREE_COINS",
        "price": "0",
        "consumable": "0",
        "purchased_amount": "20",
        "description": "[reward:video]",
        }
        {
        "id": "remove_ads",
        "type": "REMOVE_ADS",
        "price": "1,000",
        "consumable": "1",
        }
        {
        "id": "compass",
        "type": "COMPASS",
        "price": "150",
        "consumable": "1",
        }
        {
        "id": "gold_small",
        "type": "RESOURCES",
        "price": "100",
        "consumable": "0",
        "purchased_amount": "10",
        }
        {
        "id": "diamond_big",
        "type": "RESOURCES",
        "price": "1000",
        "consumable": "0",
        "purchased_amount": "40",
        }
        {
        "id": "diamond_small",
        "type": "RESOURCES",
        "price": "150",
        "consumable": "0",
        "purchased_amount": "5",
        }
        {
        "id": "christmas",
        "name": "Christmas",
        "type": "SKIN_PACK",
        "price": "900",
        "consumable": "1",
        }
        {
        "id": "Santa",
        "type": "SKIN",
        "price": "99.9",
        "consumable": "1",
        }
        """;

    private readonly StoreFixture _store;
    /// <summary>
    /// Started by a field initialiser, so the engine is running before the constructor body makes
    /// the store and the window.
    /// </summary>
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly StoreWnd _wnd;
    private readonly GameType _gameType = Globals.GameType;

    public StoreWndTests()
    {
        _store = new StoreFixture(PriceList);
        // With an empty name the store opens on its name prompt instead of the tiles, so most
        // tests need one stored.
        OptionsStorage.PlayerName = "Robin";
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        _store.Manager.Init();
        _wnd = StoreWnd.Create(root.Object);
    }

    public void Dispose()
    {
        // Ad state and the game type are static and would change which tiles later tests see.
        AdsManager.Reset();
        Globals.GameType = _gameType;
        _engine.Dispose();
        _store.Dispose();
    }

    private void Open(bool inGame = false, StoreItemType type = StoreItemType.None, byte resource = 0)
    {
        _wnd.SetEnabledState(true, inGame, type, resource);
        // Tiles are added over several engine steps, so the wait ends when listing has stopped and
        // at least one tile is there. A store that would list nothing fails here.
        Assert.True(_engine.RunUntil(() => !_wnd.IsListing && _wnd.Tiles.Count > 0, 200));
        _engine.Step();
    }

    private string[] Listed() => _wnd.Tiles.Select(t => t.StoreItem!.Id).ToArray();

    /// <summary>
    /// Resource packs need both a running game and survival mode, and remove_ads needs an ad
    /// session. The single skin and the single free-coin offer get no tile in any row; they belong
    /// to the skins and free-coins windows.
    /// </summary>
    [Theory]
    [InlineData(false, GameType.Survival, false, new[] { "get_free_coins", "compass", "christmas" })]
    [InlineData(true, GameType.Creative, false, new[] { "get_free_coins", "compass", "christmas" })]
    [InlineData(true, GameType.Survival, true, new[] { "get_free_coins", "remove_ads", "compass", "gold_small", "diamond_big", "diamond_small", "christmas" })]
    public void Tiles_follow_the_listing_rules(bool inGame, GameType game, bool ads, string[] listed)
    {
        Globals.GameType = game;
        // Clears any earlier ad session first, so the ads flag alone decides whether one is
        // running.
        AdsManager.Reset();
        if (ads) Tandrel.Tests.Store.Ads.AdsFixture.StartFakeSession();
        Open(inGame);
        Assert.Equal(listed, Listed());
    }

    [Fact]
    public void Bought_non_consumables_and_unlocked_packs_are_not_listed()
    {
        // 2000 covers both purchases, 150 and 900. Only the free-coins tile is left, as resources
        // and remove_ads are not listed in this state anyway.
        _store.Wallet.Coins = 2000;
        _store.Manager.Purchase("compass");
        _store.Manager.Purchase("christmas");
        Open();
        Assert.Equal(new[] { "get_free_coins" }, Listed());
    }

    [Fact]
    public void Opening_on_the_compass_previews_it_and_on_diamonds_the_cheapest_pack()
    {
        Open(type: StoreItemType.Compass);
        Assert.True(_wnd.PreviewStoreItem.Enabled);
        Assert.Equal("compass", _wnd.PreviewStoreItem.StoreItem!.Id);
        _wnd.Close();

        Globals.GameType = GameType.Survival;
        Open(inGame: true, type: StoreItemType.Resources, resource: StoreWnd.DiamondId);
        // diamond_small costs 150 against 1000 for diamond_big, and is chosen although it comes
        // later in the list.
        Assert.Equal("diamond_small", _wnd.PreviewStoreItem.StoreItem!.Id);
    }

    [Fact]
    public void Too_few_coins_lead_to_free_coins_and_back_to_the_same_preview()
    {
        _store.Wallet.Coins = 100;
        Open(type: StoreItemType.Compass);
        var preview = _wnd.PreviewStoreItem;
        UIEvents.SimulateClick(preview.BuyBtn.Object);
        _engine.Step();
        // The compass costs 150 and the wallet holds 100. The preview stays open but turns into a
        // dialog that names the missing 50 and swaps the buy button for one leading to more coins.
        Assert.True(preview.Enabled);
        Assert.True(preview.IsDialog);
        Assert.Equal(BuyItemWnd.DialogType.MoreCoins, preview.PreviewDialogType);
        Assert.True(preview.BuyMoreCoinsBtn.Enabled);
        Assert.False(preview.BuyBtn.Enabled);
        Assert.Contains("50", preview.Description.Text);

        UIEvents.SimulateClick(preview.BuyMoreCoinsBtn.Object);
        _engine.Step();
        Assert.True(StoreWnd.IsCoinsShowing);
        Assert.False(StoreWnd.IsShowing);
        Assert.True(_wnd.FreeCoinsWnd.Enabled);

        // Stands in for coins earned while the free-coins window is open. On the way back the
        // preview must drop its dialog, as 200 now covers the price.
        _store.Wallet.Coins = 200;
        UIEvents.SimulateClick(_wnd.FreeCoinsWnd.BackButton.Object);
        _engine.Step();
        Assert.False(StoreWnd.IsCoinsShowing);
        Assert.True(StoreWnd.IsShowing);
        Assert.True(preview.Enabled);
        Assert.False(preview.IsDialog);
        Assert.Equal("compass", preview.StoreItem!.Id);
        UIEvents.SimulateClick(preview.BuyBtn.Object);
        _engine.Step();
        // 200 - 150 leaves 50. The tile goes as well, since the compass can be bought only once.
        Assert.Equal(50, _store.Wallet.Coins);
        Assert.DoesNotContain("compass", Listed());
    }

    [Fact]
    public void A_purchase_that_breaks_off_is_reported_as_failed_and_the_wallet_stays()
    {
        _store.Wallet.Coins = 100;
        var failed = new List<StoreManager.FailedReason>();
        _store.Manager.PurchaseFailed += (r, _) => failed.Add(r);
        Open();
        var preview = _wnd.PreviewStoreItem;
        // The item is built directly because the parser would skip a record with such a price. The
        // negative price passes the check for enough coins, so the purchase breaks off later and
        // must end as MarketFailed with nothing changed.
        preview.Init(new CompassStoreItem("broken", "Broken", -1e30f, "", StoreItemType.Compass, false, 0));
        preview.Enabled = true;
        UIEvents.SimulateClick(preview.BuyBtn.Object);
        _engine.Step();
        Assert.Equal(new[] { StoreManager.FailedReason.MarketFailed }, failed);
        Assert.Equal(100, _store.Wallet.Coins);
        Assert.False(_store.Wallet.IsItemAlreadyBought("broken"));
    }

    [Fact]
    public void A_refused_store_name_is_never_stored_and_cancel_closes()
    {
        OptionsStorage.PlayerName = "";
        _wnd.SetEnabledState(true, false, StoreItemType.None, 0);
        _engine.Step();
        Assert.True(_wnd.InputWnd.Enabled);
        // The space makes the name unacceptable. A message is shown, and closing it brings the
        // prompt back instead of letting the player into the store.
        _wnd.InputWnd.Input.Value = "two words";
        _wnd.InputWnd.Close(DefaultWnd.Result.LeftButton);
        Assert.Equal("", OptionsStorage.PlayerName);
        _wnd.MessageWnd.Close();
        Assert.True(_wnd.InputWnd.Enabled);
        bool? closed = null;
        _wnd.Closed += inGame => closed = inGame;
        _wnd.InputWnd.Close(DefaultWnd.Result.RightButton);
        // Closed hands back the inGame flag the window was opened with, which was false here. The
        // nullable start value tells "not raised" from "raised with false".
        Assert.Equal(false, closed);
        Assert.False(StoreWnd.IsShowing);
        Assert.Equal("", OptionsStorage.PlayerName);
    }

    [Fact]
    public void Before_the_catalogue_is_ready_the_spinner_shows_and_the_tiles_follow_it()
    {
        // This manager has not been through Init, so the window opens against a catalogue that
        // isn't ready. It must be made the static instance before the window is created.
        var manager = new StoreManager(Account.Instance, new Tandrel.Online.Multiplayer());
        StoreManager.SetInstance(manager);
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        var wnd = StoreWnd.Create(root.Object);
        wnd.SetEnabledState(true, false, StoreItemType.None, 0);
        _engine.Steps(2);
        Assert.True(wnd.IsLoaderShown);
        Assert.Empty(wnd.Tiles);
        // The items alone don't end the wait; Init follows, and the tiles come within the allowed
        // steps without the window being reopened.
        manager.ItemSet.ParseItems(PriceList);
        manager.Init();
        Assert.True(_engine.RunUntil(() => wnd.Tiles.Count > 0, 600));
        Assert.False(wnd.IsLoaderShown);
        StoreManager.SetInstance(_store.Manager);
    }

    [Theory]
    [InlineData(1500, "1,500")]
    [InlineData(0, "")]
    public void Prices_show_with_grouping_and_zero_as_nothing(float price, string text)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // Grouping follows the current culture, and some cultures would not write 1,500 with a
        // comma. The old culture is restored even if the assertion fails.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(text, StoreItemView.FormatPrice(price));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_balance_pulses_green_when_it_rises_and_red_when_it_does_not()
    {
        _store.Wallet.Coins = 100;
        Open();
        _store.Wallet.Coins = 300;
        Assert.Equal("300", _wnd.CoinsCountLabel.Text);
        // The colour is read right after the balance is set, before any engine step, because the
        // pulse fades with time.
        Assert.True(_wnd.CoinsPulseColor.G > 0.9f && _wnd.CoinsPulseColor.R < 0.5f);
        _store.Wallet.Coins = 250;
        Assert.True(_wnd.CoinsPulseColor.R > 0.9f && _wnd.CoinsPulseColor.G < 0.5f);
    }

    [Fact]
    public void A_pack_tile_opens_the_skins_window_on_that_pack_and_comes_back()
    {
        new SceneObject("Skins").AddComponent<PlayerMaterialsLibrary>();
        Open(inGame: true);
        var tile = _wnd.Tiles.Single(t => t.StoreItem!.Id == "christmas");
        UIEvents.SimulateClick(tile.Button.Object);
        _engine.Step();
        Assert.False(StoreWnd.IsShowing);
        Assert.True(SkinListWnd.IsShowing);
        // The window must open on the very pack whose tile was clicked, so the same object is
        // expected, not an equal one.
        Assert.Same(SkinPackSet.ChristmasSkinPack, _wnd.SkinListWnd.SelectedSkinPack);
        bool? inGame = null;
        _wnd.Closed += flag => inGame = flag;
        UIEvents.SimulateClick(_wnd.SkinListWnd.BackButton.Object);
        _engine.Step();
        Assert.False(SkinListWnd.IsShowing);
        Assert.True(StoreWnd.IsShowing);
        _wnd.Close();
        // The store was opened in a game, and the flag has to survive the trip to the skins window
        // and back.
        Assert.Equal(true, inGame);
    }
}

public sealed partial class StoreWndTests
{
    [Fact]
    public void The_back_key_closes_the_preview_alone_then_the_store()
    {
        Open(type: StoreItemType.Compass);
        Assert.True(_wnd.PreviewStoreItem.Enabled);
        // One press must close only the topmost window. If it reached the store as well, the
        // player would lose both at once; the second press then closes the store.
        Input.PressBack();
        _engine.Steps(2);
        Assert.False(_wnd.PreviewStoreItem.Enabled);
        Assert.True(StoreWnd.IsShowing, "the store stays under the preview it showed");
        Input.PressBack();
        _engine.Steps(2);
        Assert.False(StoreWnd.IsShowing);
    }
}
