/*
 * Checks the cover that makes room for a banner: strips at the top or bottom, the button for
 * removing ads, and the change events other windows listen to. Most tests call the cover's
 * handlers directly, in the order show cover, banner displayed, banner hidden, and read its
 * heights, the recorded changes and the mediation's IsBanneCoverShoven flag. One test goes through
 * a mediation session instead, to see the cover follow the place a network really uses. The store
 * is a fake reached through static hooks, which are put back after each test.
 */
using System.Numerics;
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Store.Ads;

public sealed class BannerCoverTests : IDisposable
{
    private sealed class FakeStore : IRemoveAdsStore
    {
        public bool IsConfigLoaded { get; set; }
        public bool IsRemoveAdsAvailable { get; set; }
        public event Action? ConfigLoaded;
        /// <summary>
        /// The flag is set before the event is raised, so a listener that checks it while handling
        /// the event already sees the list as loaded.
        /// </summary>
        public void Load()
        {
            IsConfigLoaded = true;
            ConfigLoaded?.Invoke();
        }
    }

    private readonly AdsFixture _ads = new();
    /// <summary>
    /// Starts loaded and with the item on sale, so the button may appear. Tests of the opposite
    /// case switch one of the two flags off first.
    /// </summary>
    private readonly FakeStore _store = new() { IsConfigLoaded = true, IsRemoveAdsAvailable = true };
    private readonly AdsService _cover;
    private readonly List<(bool, AdPivot, int)> _changes = new();

    /// <summary>
    /// The fixture field has already started the engine and reset the mediation by now. The store
    /// hooks are replaced before the cover is created, so it never sees the default store, and the
    /// final step lets the engine take in the new objects before a test begins.
    /// </summary>
    public BannerCoverTests()
    {
        AdsService.StoreSource = () => _store;
        AdsService.IsStoreAvailable = () => true;
        Screen.Set(1280, 720, 160);
        _cover = AdsService.Create(UIRoot.Create(720f));
        _cover.CoverChanged += (shown, pivot, height) => _changes.Add((shown, pivot, height));
        _ads.Engine.Step();
    }

    /// <summary>
    /// The hooks are static and would outlive the test, so they return to their defaults before the
    /// fixture is torn down.
    /// </summary>
    public void Dispose()
    {
        AdsService.StoreSource = AdsServiceDefaults.Store;
        AdsService.IsStoreAvailable = AdsServiceDefaults.StoreAvailable;
        _ads.Dispose();
    }

    [Fact]
    public void A_top_left_banner_draws_no_strip_yet_shows_the_cover()
    {
        // A corner banner needs no band across the screen, so both strips stay at zero, but
        // windows are still told its pivot and height so that they can make room.
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, AdPivot.TopLeft, 50);

        Assert.Equal((0, 0), (_cover.TopStripHeight, _cover.BottomStripHeight));
        Assert.True(AdsManager.IsBanneCoverShoven);
        Assert.Equal([(true, AdPivot.TopLeft, 50)], _changes);
    }

    [Fact]
    public void Screens_without_a_cover_of_their_own_hear_its_changes_through_the_mediation()
    {
        var heard = new List<(bool, AdPivot, int)>();
        AdsManager.CoverChanged += (s, p, h) => heard.Add((s, p, h));
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, AdPivot.BottomCentered, 50);
        _cover.AdsManagerOnBannerAdHide(true);
        // The hide event does not repeat the pivot that was shown: a bottom banner went away, and
        // listeners receive top centred with height 0.
        Assert.Equal([(true, AdPivot.BottomCentered, 50), (false, AdPivot.TopCentered, 0)], heard);
    }

    [Theory]
    [InlineData(AdPivot.TopCentered, 50, 0)]
    [InlineData(AdPivot.BottomCentered, 0, 50)]
    public void Centred_banners_get_a_strip_as_high_as_the_banner(AdPivot pivot, int top, int bottom)
    {
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, pivot, 50);
        Assert.Equal((top, bottom, 50), (_cover.TopStripHeight, _cover.BottomStripHeight, _cover.BannerHeight));
    }

    [Fact]
    public void A_hide_that_keeps_the_cover_only_disables_the_button()
    {
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, AdPivot.TopCentered, 50);
        _cover.AdsManagerOnBannerAdDisplayed(new Vector2(800, 720));
        Assert.True(_cover.IsRemoveAdsButtonEnabled);

        // False means the banner goes but its room stays. The banner height drops to 0, the strip
        // keeps its 50 and no second change is reported, so windows do not jump between two
        // banners.
        _cover.AdsManagerOnBannerAdHide(false);

        Assert.False(_cover.IsRemoveAdsButtonEnabled);
        Assert.Equal((0, 50), (_cover.BannerHeight, _cover.TopStripHeight));
        Assert.True(AdsManager.IsBanneCoverShoven);
        Assert.Single(_changes);
        // The room stays, the dark band over it goes until a banner is back.
        Assert.Equal(0f, _cover.TopBannerField!.Alpha);
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, AdPivot.TopCentered, 50);
        Assert.Equal(1f, _cover.TopBannerField.Alpha);
        _cover.AdsManagerOnBannerAdHide(false);

        // True releases the room as well, even when a hide that kept it came just before.
        _cover.AdsManagerOnBannerAdHide(true);
        Assert.Equal(0, _cover.TopStripHeight);
        Assert.False(AdsManager.IsBanneCoverShoven);
        Assert.Equal((false, AdPivot.TopCentered, 0), _changes[^1]);
    }

    [Fact]
    public void The_button_waits_for_the_price_list_and_sits_beside_the_banner()
    {
        // The banner is displayed while the price list is missing, so the button has to stay off
        // until the store's event arrives, with no further call to the cover.
        _store.IsConfigLoaded = false;
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, AdPivot.TopCentered, 50);
        _cover.AdsManagerOnBannerAdDisplayed(new Vector2(800, 720));
        Assert.False(_cover.IsRemoveAdsButtonEnabled);

        _store.Load();
        Assert.True(_cover.IsRemoveAdsButtonEnabled);
        // The button's place is read only after a few engine steps, which give the layout time to
        // settle.
        _ads.Engine.Steps(3);
        var button = _cover.RemoveAdsButton!;
        // The object's position is the middle of the button, so half its width is added to the
        // banner point at 800 to put its left edge there.
        float halfPx = button.BackgroundSprite!.Width * 0.5f;
        Assert.Equal(_cover.Root!.ScreenToUI(new Vector2(800 + halfPx, 720)).X, button.Object.Position.X, 0.01f);
        // It hangs from the screen's top edge: the whole button is on the screen.
        var corners = new Vector3[4];
        button.BackgroundSprite.GetWorldCorners(corners);
        Assert.InRange(corners[1].Y, -_cover.Root.Size.Y / 2, _cover.Root.Size.Y / 2 + 0.5f);
    }

    [Fact]
    public void A_network_that_puts_its_banner_at_the_top_gets_the_cover_there_whatever_place_was_asked()
    {
        var fake = AdsFixture.StartFakeSession("<loc name=\"HUDSurvival\"/>");
        // The fake still records the top left place it was asked for, with offsets 10 and 120.
        // LastAdPivot and the cover go by the fixed pivot, since that is where the banner will be
        // seen.
        fake.Fixed = AdPivot.TopCentered;
        AdsManager.ShowBannerCover += _cover.OnShowBannerCover; // the session's reset dropped the cover's subscription
        var config = AdsManager.GetConfigByLocation(LocationType.HUDSurvival, AdsType.Banner)!;
        AdsManager.ShowBannerAd(config, AdPivot.TopLeft, AdBannerType.UniversalBanner320X50, 10, 120, 60);

        Assert.Equal([(AdPivot.TopLeft, 10, 120)], fake.Shown);
        Assert.Equal(AdPivot.TopCentered, AdsManager.LastAdPivot);
        Assert.True(_cover.TopStripHeight > 0);
        Assert.Equal(AdPivot.TopCentered, _changes[^1].Item2);
    }

    [Fact]
    public void A_banner_that_cannot_load_takes_its_strip_away()
    {
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, AdPivot.TopCentered, 90);
        Assert.Equal(90, _cover.TopStripHeight);

        // A failed load has the same effect as a hide that releases the room: strip, height and
        // flag are cleared and the windows are told.
        _cover.OnBannerFailedToLoad();
        Assert.Equal((0, 0, false), (_cover.TopStripHeight, _cover.BannerHeight, AdsManager.IsBanneCoverShoven));
        Assert.Equal((false, AdPivot.TopCentered, 0), _changes[^1]);
    }

    [Fact]
    public void Without_the_remove_ads_item_the_button_never_shows()
    {
        _store.IsRemoveAdsAvailable = false;
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, AdPivot.TopCentered, 50);
        _cover.AdsManagerOnBannerAdDisplayed(new Vector2(800, 720));
        Assert.False(_cover.IsRemoveAdsButtonEnabled);
    }

    [Fact]
    public void A_store_network_banner_leaves_without_telling_the_windows()
    {
        // For this network the show is reported but the hide is not. The list therefore still
        // holds one entry at the end, although the strip itself is gone.
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Wsa_microsoft, AdPivot.BottomCentered, 50);
        Assert.Equal(50, _cover.BottomStripHeight);
        _cover.AdsManagerOnBannerAdHide(true);
        Assert.Equal([(true, AdPivot.BottomCentered, 50)], _changes);
        Assert.Equal(0, _cover.BottomStripHeight);
    }

    [Fact]
    public void Networks_without_cover_support_get_nothing()
    {
        // The network is turned away before anything changes, so there is neither an event nor a
        // raised flag.
        _cover.OnShowBannerCover(Tandrel.Store.AdProvider.Wsa_vungle, AdPivot.TopCentered, 50);
        Assert.Empty(_changes);
        Assert.False(AdsManager.IsBanneCoverShoven);
    }
}
