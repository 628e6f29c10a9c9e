/*
 * Runs the static AdsManager through complete ad sessions and checks who gets a request, what is
 * counted and what listeners hear. Each test builds a small services document, hands it to the
 * fixture's Start, which parses it and starts the adapters, then sends requests and reads the
 * counters of the fake adapter behind each network. Notifications go the other way: a test raises
 * one on the fake and watches the mediation's events. Adapters exist only once Start has run, so
 * readiness flags are set after it, while the clock, the draw and reachability are replaced
 * through static hooks.
 */
using System.Numerics;
using Tandrel.Menus;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using static Tandrel.Tests.Store.Ads.AdsFixture;

namespace Tandrel.Tests.Store.Ads;

public sealed class AdMediationTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own fixture,
    /// whose constructor resets the static mediation and puts its hooks back to an online device.
    /// </summary>
    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// The extra text goes into the element unescaped, so it must be complete attributes such as
    /// enabled="0".
    /// </summary>
    private static string Loc(string name, string extra = "") => $"<loc name=\"{name}\" {extra}/>";

    [Fact]
    public void Banners_start_on_the_fifteenth_request_and_every_request_counts()
    {
        _ads.Start(Doc("bannerStartFrom=\"15\"", Service("Banner", "appodeal", 100, "top-" + Key, Loc("MainMenu"))));
        var banner = _ads.Fakes[Tandrel.Store.AdProvider.Appodeal];

        // The loop makes thirteen refused requests and the Help request below is the fourteenth.
        // Help has no entry in the document, yet it moves the counter just the same, so the next
        // request is number 15 and the first to show.
        for (int i = 1; i < 14; i++) Assert.False(AdsManager.ShowBannerAd(LocationType.MainMenu));
        Assert.False(AdsManager.ShowBannerAd(LocationType.Help));
        Assert.Equal(14, OptionsStorage.BannerAdsCallsCount);
        Assert.Equal(0, banner.BannerShows);

        Assert.True(AdsManager.ShowBannerAd(LocationType.MainMenu));
        Assert.Equal(1, banner.BannerShows);
        Assert.True(banner.BannerIsShowing);
    }

    [Fact]
    public void Requests_before_the_session_start_it_and_are_dropped()
    {
        // No document has been parsed here. With the network reported unreachable, the requests
        // must neither count nor leave a download running.
        AdsManager.InternetReachable = () => false;
        Assert.False(AdsManager.ShowBannerAd(LocationType.MainMenu));
        AdsManager.ShowFullscreenAd(LocationType.MainMenu);
        Assert.Equal((0, 0), (OptionsStorage.BannerAdsCallsCount, OptionsStorage.FullscreenAdsCallsCount));
        Assert.False(AdsManager.IsDownloading);
    }

    [Fact]
    public void The_full_screen_cooldown_drops_requests_uncounted_but_never_holds_back_the_first()
    {
        // The mediation's clock reads the fixture's Time, which begins at 1000. The first request
        // shows at 1000, the one at 1030 falls inside the 60 and is neither shown nor counted, and
        // the one at 1061 is past it and does both.
        _ads.Start(Doc("fullscreenCooldown=\"60\"", Service("Fullscreen", "appodeal", 900, Key, Loc("ProgressBar"))));
        var network = _ads.Fakes[Tandrel.Store.AdProvider.Appodeal];
        // Starting a session on the fake makes only banners ready, so full-screen readiness has to
        // be switched on by hand.
        network.IsFullscreenAdsReady = true;

        AdsManager.ShowFullscreenAd(LocationType.ProgressBar);
        Assert.Equal(1, network.Displayed);
        // The fake only counts a display call. The test must report the display and the dismissal
        // itself, and the flag follows each at once, without an engine step.
        network.RaiseFullscreenDisplayed();
        Assert.True(AdsManager.IsDisplayingFullscreenAds);
        network.RaiseFullscreenDismissed();
        Assert.False(AdsManager.IsDisplayingFullscreenAds);

        _ads.Time += 30;
        AdsManager.ShowFullscreenAd(LocationType.ProgressBar);
        Assert.Equal((1, 1), (network.Displayed, OptionsStorage.FullscreenAdsCallsCount));

        _ads.Time += 31;
        AdsManager.ShowFullscreenAd(LocationType.ProgressBar);
        Assert.Equal((2, 2), (network.Displayed, OptionsStorage.FullscreenAdsCallsCount));
    }

    [Fact]
    public void Below_the_start_count_full_screen_requests_count_but_show_nothing()
    {
        // Requests one and two only raise the counter, and the third reaches the start count and
        // shows, hence one display against three counted. The entry lists no locations and still
        // serves the main menu.
        _ads.Start(Doc("fullscreenStartFrom=\"3\"", Service("Fullscreen", "appodeal", 900, Key)));
        var network = _ads.Fakes[Tandrel.Store.AdProvider.Appodeal];
        network.IsFullscreenAdsReady = true;
        AdsManager.ShowFullscreenAd(LocationType.MainMenu);
        AdsManager.ShowFullscreenAd(LocationType.MainMenu);
        Assert.Equal(0, network.Displayed);
        AdsManager.ShowFullscreenAd(LocationType.MainMenu);
        Assert.Equal((1, 3), (network.Displayed, OptionsStorage.FullscreenAdsCallsCount));
    }

    /// <summary>
    /// Weight is settled before location. If the heavy network does not list the main menu at all,
    /// the answer is null even though the light one lists it. An entry with enabled="0" passes the
    /// screen to the light network, and enabled="1" keeps it.
    /// </summary>
    [Theory]
    [InlineData("", "MainMenu", null)]
    [InlineData("enabled=\"0\"", "MainMenu", Tandrel.Store.AdProvider.Wsa_microsoft)]
    [InlineData("enabled=\"1\"", "MainMenu", Tandrel.Store.AdProvider.Appodeal)]
    public void The_heaviest_network_decides_a_screen(string heavyEntry, string lightScreen, Tandrel.Store.AdProvider? expected)
    {
        string heavyLocs = heavyEntry.Length == 0 ? Loc("Help") : Loc("MainMenu", heavyEntry);
        // The lighter network is written first, so the last row also shows that document order
        // does not beat weight.
        _ads.Start(Doc("", Service("Banner", "wsa_microsoft", 10, "top_a_b", Loc(lightScreen)), Service("Banner", "appodeal", 100, "top-" + Key, heavyLocs)));

        Assert.Equal(expected, AdsManager.GetConfigByLocation(LocationType.MainMenu, AdsType.Banner)?.AdNetworkName);
    }

    /// <summary>
    /// Negative means the first argument sorts ahead, so 100 against 10 gives -1. Only the sign is
    /// compared, because a comparer promises nothing about the size of its result.
    /// </summary>
    [Theory]
    [InlineData(100, 10, -1)]
    [InlineData(10, 100, 1)]
    [InlineData(50, 50, 0)]
    public void The_comparer_puts_the_heavier_entry_first_and_ties_level(int a, int b, int sign)
    {
        static Tandrel.Store.AdConfig Config(int weight) => new(Tandrel.Store.AdProvider.Appodeal, weight, [], 0, 100);
        Assert.Equal(sign, Math.Sign(Tandrel.Store.AdConfigComparer.Instance.Compare(Config(a), Config(b))));
    }

    [Fact]
    public void A_network_that_is_not_ready_passes_the_screen_on()
    {
        _ads.Start(Doc("", Service("Banner", "appodeal", 100, "top-" + Key, Loc("MainMenu")), Service("Banner", "wsa_adduplex", 10, "top_a_b", Loc("MainMenu"))));
        // Must follow Start, since the fake's StartSession sets the flag to true. Both networks
        // list the main menu, so readiness alone moves the choice to the lighter one.
        _ads.Fakes[Tandrel.Store.AdProvider.Appodeal].IsBannerAdsReady = false;
        Assert.Equal(Tandrel.Store.AdProvider.Wsa_adduplex, AdsManager.GetConfigByLocation(LocationType.MainMenu, AdsType.Banner)?.AdNetworkName);
    }

    [Fact]
    public void With_one_network_every_draw_selects_it_and_a_dead_draw_falls_back_in_order()
    {
        _ads.Start(Doc("", Service("Fullscreen", "wsa_microsoft", 50, "a_b", Loc("MainMenu")), Service("Fullscreen", "appodeal", 100, Key)));
        var heavy = _ads.Fakes[Tandrel.Store.AdProvider.Appodeal];
        var light = _ads.Fakes[Tandrel.Store.AdProvider.Wsa_microsoft];
        heavy.IsFullscreenAdsReady = false;
        light.IsFullscreenAdsReady = true;
        int start = AdsManager.AdConfigs[AdsType.Fullscreen].Single(c => c.AdNetworkName == Tandrel.Store.AdProvider.Appodeal).Start;
        // Pins the random draw to the Start value of the Appodeal entry, so the draw lands on the
        // network that has nothing ready.
        AdsManager.Draw = (_, _) => start;

        AdsManager.ShowFullscreenAd(LocationType.MainMenu);

        // Preloaded counts from the adapter's creation, calls made during Start included, and must
        // total two. The network that was drawn is asked to preload again, while the ready one
        // displays in its place.
        Assert.Equal(1, heavy.Preloaded - 1);
        Assert.Equal(1, light.Displayed);
    }

    [Fact]
    public void After_removing_ads_only_rewarded_videos_show_and_their_outcome_still_arrives()
    {
        _ads.Start(Doc("", Service("Banner", "appodeal", 100, "top-" + Key, Loc("MainMenu")), Service("Fullscreen", "appodeal", 900, Key),
            Service("Rewarded", "appodeal", 100, Key)));
        var network = _ads.Fakes[Tandrel.Store.AdProvider.Appodeal];
        // Both kinds are made ready so that a refusal further down can come only from the removal
        // of ads, not from an empty network.
        network.IsFullscreenAdsReady = true;
        network.RewardedReady = true;
        bool? hidden = null;
        // Subscribed before the removal because the hide event is raised during that call, even
        // though no banner was ever shown.
        AdsManager.BannerAdHide += h => hidden = h;

        Account.Instance.RemoveAds();

        Assert.True(hidden);
        Assert.False(OptionsStorage.ShowAds);
        Assert.False(AdsManager.ShowBannerAd(LocationType.MainMenu));
        AdsManager.ShowFullscreenAd(LocationType.MainMenu);
        Assert.Equal((0, 0), (network.BannerShows, network.Displayed));
        Assert.True(AdsManager.IsRewardedAdCached());

        AdsManager.ShowRewardedAd();
        Assert.Equal(1, network.RewardedShown);
    }

    [Fact]
    public void A_parse_with_ads_removed_still_follows_rewarded_outcomes()
    {
        // Set before the document is parsed, because the point is that parsing with ads already
        // removed still connects the rewarded outcome to its listeners.
        OptionsStorage.ShowAds = false;
        _ads.Start(Doc("", Service("Rewarded", "appodeal", 100, Key)));
        bool? finished = null;
        AdsManager.RewardedAdDismissed += f => finished = f;

        _ads.Fakes[Tandrel.Store.AdProvider.Appodeal].RaiseRewardedDismissed(true);
        Assert.True(_ads.Engine.RunUntil(() => finished != null, 50));
        Assert.True(finished);
    }

    /// <summary>
    /// The banner is 320 by 50 with a horizontal offset of 10 on a 1280 by 720 screen. Top centred
    /// gives 640 + 160 + 10 = 810, the right edge; top right gives 1280 - 320 - 10 = 950, the left
    /// edge; bottom left gives 10 + 320 = 330. Y is the screen height at the top and the banner
    /// height at the bottom.
    /// </summary>
    [Theory]
    [InlineData(AdPivot.MiddleCentered, 0, 0)]
    [InlineData(AdPivot.TopCentered, 810, 720)]
    [InlineData(AdPivot.TopRight, 950, 720)]
    [InlineData(AdPivot.BottomLeft, 330, 50)]
    public void The_banner_point_lies_beside_the_banner_inner_edge(AdPivot pivot, float x, float y) =>
        Assert.Equal(new Vector2(x, y), AdsManager.BannerPoint(pivot, 320, 50, 10, 0, 1280, 720));

    [Fact]
    public void A_middle_banner_is_requested_but_reports_the_zero_point()
    {
        _ads.Start(Doc("", Service("Banner", "appodeal", 100, "top-" + Key, Loc("MainMenu", "pivot=\"MiddleCentered\""))));
        Vector2? point = null;
        (Tandrel.Store.AdProvider, AdPivot, int)? cover = null;
        // Both listeners are attached before the request, so neither event can be missed. The
        // cover is still told pivot and height although the reported point is zero.
        AdsManager.BannerAdDisplayed += p => point = p;
        AdsManager.ShowBannerCover += (n, p, h) => cover = (n, p, h);

        Assert.True(AdsManager.ShowBannerAd(LocationType.MainMenu));
        _ads.Fakes[Tandrel.Store.AdProvider.Appodeal].RaiseBannerDisplayed();
        Assert.True(_ads.Engine.RunUntil(() => point != null, 50));

        Assert.Equal(Vector2.Zero, point);
        Assert.Equal((Tandrel.Store.AdProvider.Appodeal, AdPivot.MiddleCentered, AdsManager.GetBannerHeightInPx(AdBannerType.None)), cover);
    }

    /// <summary>
    /// The switch lies between 720 and 721 pixels of height at this screen setting, so the two rows
    /// pin both sides of it.
    /// </summary>
    [Theory]
    [InlineData(720, 320, 50)]
    [InlineData(721, 730, 90)]
    public void Screens_above_719_units_get_the_large_banner(int heightPx, int width, int height)
    {
        Screen.Set(1280, heightPx, 160);
        Assert.Equal((width, height), AdsManager.GetBannerSizeInPx(AdBannerType.None));
    }

    [Fact]
    public void Offsets_are_shares_of_the_screen()
    {
        // Offsets are percentages: x 33 of 1000 is 330 and y -10 of 500 is -50. Added to the inner
        // corner of a 320 by 50 banner at the bottom left, that gives the point (650, 0).
        Screen.Set(1000, 500, 160);
        _ads.Start(Doc("", Service("Banner", "appodeal", 100, "top-" + Key, Loc("GameMenu", "x=\"33\" y=\"-10\" pivot=\"BottomLeft\""))));
        Vector2? point = null;
        AdsManager.BannerAdDisplayed += p => point = p;
        AdsManager.ShowBannerAd(LocationType.GameMenu);
        _ads.Fakes[Tandrel.Store.AdProvider.Appodeal].RaiseBannerDisplayed();
        Assert.True(_ads.Engine.RunUntil(() => point != null, 50));
        Assert.Equal(new Vector2(320 + 330, 50 - 50), point);
    }

    [Fact]
    public void A_full_screen_request_waits_for_a_cached_ad_until_the_next_request_clears_it()
    {
        _ads.Start(Doc("", Service("Fullscreen", "appodeal", 900, Key, Loc("MainMenu"))));
        // The fake is never told that a full-screen ad is ready, so the request stays pending. The
        // next ordinary request clears it, even for a screen the entry does not list.
        AdsManager.ShowFullscreenAdWhenCached(LocationType.MainMenu);
        Assert.True(AdsManager.IsWaitingForCachedFullscreen);
        AdsManager.ShowFullscreenAd(LocationType.ProgressBar);
        Assert.False(AdsManager.IsWaitingForCachedFullscreen);
    }
}
