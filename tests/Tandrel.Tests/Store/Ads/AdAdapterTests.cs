/*
 * Checks how the Appodeal and Windows Store adapters read their ids, and how notices from the fake
 * SDK travel through them to the AdsManager events. The id tests build an adapter alone, while the
 * session tests first hand the fixture a configuration document, then show an ad and raise
 * notices. A notice raised on a worker needs engine steps before it arrives, so those tests wait
 * through Until; direct calls to an adapter or agent take effect at once. Sdk.Calls records as
 * text what reached the network.
 */
using Tandrel.Engine.Ads;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using static Tandrel.Tests.Store.Ads.AdsFixture;

namespace Tandrel.Tests.Store.Ads;

/// <summary>The network adapters over a fake SDK that notifies from threads of its own.</summary>
public sealed class AdAdapterTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef0123456789abcdef";
    private readonly AdsFixture _ads = new(realAdapters: true);

    public void Dispose()
    {
        if (AppodealAd.Instance != null) SceneObject.DestroyNow(AppodealAd.Instance.Object);
        _ads.Dispose();
    }

    /// <summary>
    /// Steps the engine while it waits. A timeout shows up as false, so the result has to be
    /// asserted.
    /// </summary>
    private bool Until(Func<bool> condition) => _ads.Engine.RunUntil(condition, TimeSpan.FromSeconds(60));

    /// <summary>
    /// There is one service per kind, so a draw by weight has a single candidate. The rewarded
    /// service names no location, as ShowRewardedAd takes none.
    /// </summary>
    private static string AllKinds(string bannerId = "top-" + Key, string locs = "<loc name=\"MainMenu\"/>") =>
        Doc("", Service("Banner", "appodeal", 100, bannerId, locs), Service("Fullscreen", "appodeal", 900, Key, "<loc name=\"MainMenu\"/>"),
            Service("Rewarded", "appodeal", 100, Key));

    /// <summary>
    /// The id is cut at its hyphen. The left part picks the position, and a word that is no known
    /// position, such as "left", gives Top. The right part becomes the key, which FullscreenId
    /// returns as well although no fullscreen id was set.
    /// </summary>
    [Theory]
    [InlineData("top-" + Key, AppodealAd.BannerPosition.Top)]
    [InlineData("bottom-" + Key, AppodealAd.BannerPosition.Bottom)]
    [InlineData("center-" + Key, AppodealAd.BannerPosition.Center)]
    [InlineData("left-" + Key, AppodealAd.BannerPosition.Top)]
    public void The_banner_id_gives_position_and_key(string id, AppodealAd.BannerPosition position)
    {
        var adapter = new AppodealAdapter { BannerAdId = id };
        Assert.Equal((position, Key, Key), (adapter.BannerPosition, adapter.BannerId, adapter.FullscreenId));
    }

    /// <summary>
    /// The first row has no hyphen and the second has two, as the key itself contains none. The
    /// property setter does the check, so the exception leaves the object initialiser.
    /// </summary>
    [Theory]
    [InlineData("top")]
    [InlineData("top-a-" + Key)]
    public void A_banner_id_without_exactly_one_hyphen_is_refused(string id) =>
        Assert.Equal("Incorrect Init parameter in QW ad config for Appodeal network",
            Assert.Throws<ArgumentException>(() => new AppodealAdapter { BannerAdId = id }).Message);

    /// <summary>
    /// The two kinds can differ within one network: Vungle's interstitials go to wsa-vungle but its
    /// banners to wsa-microsoft. Until an id is assigned, the adapter carries the test app id and
    /// ad unit.
    /// </summary>
    [Theory]
    [InlineData(Tandrel.Store.AdProvider.Wsa_microsoft, "wsa-microsoft", "wsa-microsoft")]
    [InlineData(Tandrel.Store.AdProvider.Wsa_adduplex, "wsa-adduplex", "wsa-adduplex")]
    [InlineData(Tandrel.Store.AdProvider.Wsa_vungle, "wsa-vungle", "wsa-microsoft")]
    public void Store_networks_pick_their_interstitial_and_banner_kinds(Tandrel.Store.AdProvider network, string interstitial, string banner)
    {
        var adapter = new WindowsStoreAdsAdapter(network);
        Assert.Equal((interstitial, banner), (adapter.InterstitialNetwork, adapter.BannerNetwork));
        Assert.Equal((WindowsStoreAdsAdapter.TestBannerAppId, WindowsStoreAdsAdapter.TestAdUnit), (adapter.WSABannerAppId, adapter.WSABannerAdUnit));
    }

    /// <summary>
    /// A null error marks the accepted row, which splits at its underscores into Bottom, "app" and
    /// "unit". Two or four parts are refused.
    /// </summary>
    [Theory]
    [InlineData("bottom_app_unit", null)]
    [InlineData("bottom_app", "Incorrect Init parameter in QW ad config for Microsoft network")]
    [InlineData("a_b_c_d", "Incorrect Init parameter in QW ad config for Microsoft network")]
    public void Store_banner_ids_have_three_parts(string id, string? error)
    {
        var adapter = new WindowsStoreAdsAdapter(Tandrel.Store.AdProvider.Wsa_microsoft);
        if (error != null)
        {
            Assert.Equal(error, Assert.Throws<ArgumentException>(() => adapter.BannerAdId = id).Message);
            return;
        }
        adapter.BannerAdId = id;
        Assert.Equal((WindowsStoreAdsAdapter.BannerPosition.Bottom, "app", "unit"), (adapter.Position, adapter.WSABannerAppId, adapter.WSABannerAdUnit));
        // A fullscreen id has no position part, so three parts are one too many here; "app_unit"
        // is an accepted form.
        Assert.Throws<ArgumentException>(() => adapter.FullscreenAdId = "a_b_c");
    }

    [Fact]
    public void The_session_initialises_the_network_with_its_kinds()
    {
        _ads.Start(AllKinds());
        Assert.Contains($"init appodeal {Key} {3 | 4 | 128}", _ads.Sdk.Calls);
    }

    [Fact]
    public void A_centre_banner_follows_the_requests_without_touching_the_network()
    {
        _ads.Start(AllKinds("center-" + Key));
        var adapter = AdsManager.AdsProviders[Tandrel.Store.AdProvider.Appodeal];

        Assert.True(AdsManager.ShowBannerAd(LocationType.MainMenu));
        Assert.True(adapter.BannerIsShowing);
        AdsManager.HideAllBannerAds(true);
        Assert.False(adapter.BannerIsShowing);
        // Showing and hiding flip the adapter's own flag, yet no banner or hide call may be
        // recorded for a centred banner.
        Assert.DoesNotContain(_ads.Sdk.Calls, c => c.StartsWith("banner", StringComparison.Ordinal) || c.StartsWith("hide", StringComparison.Ordinal));
    }

    [Fact]
    public void Notifications_from_the_network_thread_reach_the_game_on_the_main_thread()
    {
        _ads.Start(AllKinds());
        var threads = new List<(string, bool)>();
        // The handlers note whether they run on the main thread, although the notices are raised
        // on workers. Adding to a plain List without a lock relies on that too.
        AdsManager.BannerAdDisplayed += _ => threads.Add(("banner", EngineLoop.IsMainThread));
        AdsManager.FullscreenAdDisplayed += () => threads.Add(("shown", EngineLoop.IsMainThread));
        AdsManager.FullscreenAdDismissed += () => threads.Add(("closed", EngineLoop.IsMainThread));
        var hud = new List<bool>();
        // This hook is static, so the finally block puts the default back even when an assertion
        // fails.
        AbstractAdsProvider.HudEnabled = on => hud.Add(on);
        try
        {
            AdsManager.ShowBannerAd(LocationType.MainMenu);
            _ads.Sdk.RaiseOnWorker(new AdNotice("appodeal", AdUnitKinds.Banner, AdNoticeKind.Shown));
            _ads.Sdk.RaiseOnWorker(new AdNotice("appodeal", AdUnitKinds.Interstitial, AdNoticeKind.Shown));
            _ads.Sdk.RaiseOnWorker(new AdNotice("appodeal", AdUnitKinds.Interstitial, AdNoticeKind.Closed));
            _ads.Sdk.RaiseOnWorker(new AdNotice("wsa-microsoft", AdUnitKinds.Interstitial, AdNoticeKind.Closed));

            Assert.True(Until(() => threads.Count >= 3));
            // Entries are sorted by name, so arrival order is not compared here. The HUD list does
            // check it: off when the interstitial opens, on again when it closes.
            Assert.Equal([("banner", true), ("closed", true), ("shown", true)], threads.OrderBy(t => t.Item1));
            Assert.Equal([false, true], hud);
        }
        finally { AbstractAdsProvider.HudEnabled = AbstractAdsProvider.DefaultHudEnabled; }
        // The closed interstitial brings the banner back at its position.
        Assert.Contains("hide appodeal", _ads.Sdk.Calls);
        Assert.Equal("banner appodeal TopCenter", _ads.Sdk.Calls.Last(c => c.StartsWith("banner", StringComparison.Ordinal) || c.StartsWith("hide", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_reports_finished_only_when_the_network_says_so(bool finished)
    {
        _ads.Start(AllKinds());
        bool? outcome = null;
        AdsManager.RewardedAdDismissed += f => outcome = f;
        _ads.Sdk.Loaded.Add(("appodeal", AdUnitKinds.RewardedVideo));
        AdsManager.ShowRewardedAd();
        Assert.Contains("show appodeal RewardedVideo", _ads.Sdk.Calls);

        _ads.Sdk.RaiseOnWorker(new AdNotice("appodeal", AdUnitKinds.RewardedVideo, AdNoticeKind.Shown));
        // The display state is awaited before the close, so the last assertion shows a change and
        // not a state that was never entered.
        Assert.True(Until(() => AdsManager.IsDisplayingFullscreenAds));
        _ads.Sdk.RaiseOnWorker(new AdNotice("appodeal", AdUnitKinds.RewardedVideo, AdNoticeKind.Closed, finished));

        Assert.True(Until(() => outcome != null));
        Assert.Equal(finished, outcome);
        Assert.False(AdsManager.IsDisplayingFullscreenAds);
    }

    /// <summary>
    /// The notice says FailedToLoad although the video is already showing. It has to count as the
    /// end of the video: the outcome goes from null to false and the display state is cleared.
    /// </summary>
    [Fact]
    public void A_rewarded_video_failing_on_screen_ends_unfinished_and_frees_the_back_key()
    {
        _ads.Start(AllKinds());
        bool? outcome = null;
        AdsManager.RewardedAdDismissed += f => outcome = f;
        _ads.Sdk.Loaded.Add(("appodeal", AdUnitKinds.RewardedVideo));
        AdsManager.ShowRewardedAd();
        _ads.Sdk.RaiseOnWorker(new AdNotice("appodeal", AdUnitKinds.RewardedVideo, AdNoticeKind.Shown));
        Assert.True(Until(() => AdsManager.IsDisplayingFullscreenAds));

        _ads.Sdk.RaiseOnWorker(new AdNotice("appodeal", AdUnitKinds.RewardedVideo, AdNoticeKind.FailedToLoad, Text: "lost"));

        Assert.True(Until(() => outcome != null));
        Assert.False(outcome);
        Assert.False(AdsManager.IsDisplayingFullscreenAds);
    }

    /// <summary>
    /// Drives the agent's callbacks directly, without a session. The close callback carries no
    /// result, so the agent has to remember an earlier finished one: shown, finished, closed gives
    /// true, while shown, closed gives false.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_skippable_path_reports_finished_only_after_its_finished_notice(bool finishedFirst, bool expected)
    {
        var agent = AppodealAd.Ensure();
        bool? outcome = null;
        agent.RewardedClosed += f => outcome = f;
        agent.ShowRewardedVideo();
        agent.OnSkippableVideoShown();
        if (finishedFirst) agent.OnSkippableVideoFinished();
        agent.OnSkippableVideoClosed();
        Assert.Equal(expected, outcome);
    }

    [Fact]
    public void A_store_interstitial_becomes_ready_on_its_own_kind_only()
    {
        _ads.Start(Doc("", Service("Fullscreen", "wsa_vungle", 100, "app_unit", "<loc name=\"MainMenu\"/>")));
        var adapter = (WindowsStoreAdsAdapter)AdsManager.AdsProviders[Tandrel.Store.AdProvider.Wsa_vungle];
        // This network uses wsa-microsoft for banners only, so a loaded interstitial under that
        // name must leave the adapter unready.
        adapter.Handle(new AdNotice("wsa-microsoft", AdUnitKinds.Interstitial, AdNoticeKind.Loaded));
        Assert.False(adapter.IsFullscreenAdsReady);
        adapter.Handle(new AdNotice("wsa-vungle", AdUnitKinds.Interstitial, AdNoticeKind.Loaded));
        Assert.True(adapter.IsFullscreenAdsReady);

        AdsManager.ShowFullscreenAd(LocationType.MainMenu);
        Assert.Contains("show wsa-vungle Interstitial", _ads.Sdk.Calls);
        Assert.True(AdsManager.IsDisplayingFullscreenAds);
        adapter.Handle(new AdNotice("wsa-vungle", AdUnitKinds.Interstitial, AdNoticeKind.Closed));
        Assert.False(AdsManager.IsDisplayingFullscreenAds);
    }
}
