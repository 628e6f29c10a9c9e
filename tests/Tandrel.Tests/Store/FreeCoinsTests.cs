/*
 * Plays the free-coin offers through against a local social service: watching a video, following,
 * posting and visiting a page. The constructor starts the server, fills a store from a price list
 * aimed at its port, and replaces the static hooks of FreeCoinsManager so that links are recorded
 * and not opened. A test calls GetFreeCoins, simulates leaving and returning with ComeBack, and
 * runs the engine in Settle until the manager reports a gain or a failure. Video offers skip the
 * browser and are driven by a fake ad adapter. Dispose puts the static hooks back.
 */
using System.Net.Http;
using Tandrel.Engine.Http;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Server;
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Store;

/// <summary>The free-coin offers against the local server's social service.</summary>
public sealed partial class FreeCoinsTests : IDisposable
{
    /// <summary>
    /// Objects follow one another without an enclosing array and end in trailing commas, so this is
    /// the store's own format and not strict JSON. PAGE and the address without a port are filled
    /// in by the constructor.
    /// </summary>
    private const string PriceList = """
        {
        "id": "sponsored_video",
        "type": "FREE_COINS",
        "price": "0",
        "consumable": "0",
        "purchased_amount": "10",
        "description": "[1:10][2:20][3:50]",
        }
        {
        "id": "twitter_follow",
        "type": "FREE_COINS",
        "price": "0",
        "consumable": "1",
        "purchased_amount": "50",
        "description": "tandrelgame",
        }
        {
        "id": "twitter_post",
        "type": "FREE_COINS",
        "price": "0",
        "consumable": "1",
        "purchased_amount": "40",
        "description": "Come build with me http://127.0.0.1/tandrelgame",
        }
        {
        "id": "youtube",
        "type": "FREE_COINS",
        "price": "0",
        "consumable": "1",
        "purchased_amount": "20",
        "description": "PAGE",
        }
        """;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "tandrel-social-" + Guid.NewGuid().ToString("N"));
    private readonly GameServer _server;
    /// <summary>
    /// Two followers a page make a short list span several pages.
    /// </summary>
    private readonly SocialService _social = new(0) { FollowersPerPage = 2 };
    private readonly StoreFixture _store;
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly Component _host;
    private readonly List<string> _opened = new();
    private readonly List<FreeCoinsManager.CoinsGainFailedReason> _failed = new();
    private readonly List<string> _gained = new();
    private Tandrel.Tests.Store.Ads.FakeAdapter _videos = null!;

    public FreeCoinsTests()
    {
        _server = new GameServer(new ServerOptions { Port = 0, WebPort = -1, DataFolder = _root });
        _server.AddService(_social);
        _server.Start();
        // Read after Start, when the port is in use.
        string web = $"http://127.0.0.1:{_social.Port}/";
        // PAGE is replaced first. The address put in has a port after the host, so the second
        // Replace leaves it alone and changes only the link in the post offer.
        _store = new StoreFixture(PriceList.Replace("PAGE", web + "pages/videos").Replace("http://127.0.0.1/", web));
        Assert.True(LocalServerConfig.Apply(_root, out string error), error);
        FreeCoinsManager.Reset();
        // Stands in for the Immortal object, which only one of the tests creates, as host of the
        // manager's tasks.
        _host = new SceneObject("Host").AddComponent<Marker>();
        FreeCoinsManager.TaskHost = () => _host;
        FreeCoinsManager.OpenLink = link => { _opened.Add(link); return true; };
        _videos = Tandrel.Tests.Store.Ads.AdsFixture.StartFakeSession(rewarded: true);
        _videos.RewardedReady = true;
        // Subscribed after the Reset above, so that the handlers sit on the instance the tests go
        // on to use.
        FreeCoinsManager.Instance.CoinsGainFailed += _failed.Add;
        FreeCoinsManager.Instance.CoinsGained += i => _gained.Add(i.Id);
    }

    private sealed class Marker : Component;

    public void Dispose()
    {
        // These hooks are static; left in place, they would lead later tests to this test's host
        // and list.
        FreeCoinsManager.TaskHost = static () => Tandrel.Game.Immortal.Instance;
        FreeCoinsManager.OpenLink = Tandrel.Engine.LinkOpener.Open;
        AdsManager.Reset();
        FreeCoinsManager.Reset();
        _engine.Dispose();
        _server.Dispose();
        _store.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private FreeCoinsItem Offer(string id) => (FreeCoinsItem)_store.Manager.GetItem(id)!;

    private string Web => $"http://127.0.0.1:{_social.Port}/";

    private static void Post(string address, params (string, string)[] form)
    {
        using var content = new FormUrlEncodedContent(form.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var answer = HttpTransfer.Client.PostAsync(address, content).GetAwaiter().GetResult();
        Assert.True(answer.IsSuccessStatusCode, answer.StatusCode.ToString());
    }

    /// <summary>
    /// Leaving for the browser and returning. The manager starts its check on the return, so
    /// without this call an offer stays waiting.
    /// </summary>
    private void ComeBack()
    {
        OptionsStorage.OnApplicationPause(true);
        OptionsStorage.OnApplicationPause(false);
    }

    /// <summary>
    /// Stops at the first outcome of either kind. It counts what is already in the lists, so a test
    /// that waits twice must clear the earlier outcome first.
    /// </summary>
    private void Settle() => Assert.True(_engine.RunUntil(() => _gained.Count + _failed.Count > 0, TimeSpan.FromSeconds(60)));

    /// <summary>
    /// Count 0 means the next video is the first and pays 10. Past the end of the table the last
    /// listed entry applies, even out of order: count 4 with "[3:50][1:10]" pays 10. An amount that
    /// is no number leaves the 99 given to the constructor.
    /// </summary>
    [Theory]
    [InlineData("[1:10][2:20][3:50]", 0, 10)]
    [InlineData("[1:10][2:20][3:50]", 1, 20)]
    [InlineData("[1:10][2:20][3:50]", 2, 50)]
    [InlineData("[1:10][2:20][3:50]", 7, 50)]
    [InlineData("[3:50][1:10]", 4, 10)]
    [InlineData("[1:ten]", 0, 99)]
    public void The_video_pays_by_the_count_of_videos_watched(string table, int count, int pay)
    {
        OptionsStorage.SponsoredVideoShowCount = count;
        var offer = new WatchVideoFreeCoins("sponsored_video", "", 0, table, StoreItemType.FreeCoinsItem, true, 99);
        offer.UpdateInfo();
        Assert.Equal(pay, offer.PurchasedAmount);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_and_counts_and_one_closed_early_does_not()
    {
        _store.Wallet.Coins = 0;
        OptionsStorage.SponsoredVideoShowCount = 0;
        var video = Offer("sponsored_video");
        video.UpdateInfo();
        video.GetFreeCoins("");
        Assert.Equal(1, _videos.RewardedShown);
        // False means closed before the end: no coins, and the count stays, so the next video
        // still pays the first rate.
        _videos.RaiseRewardedDismissed(false);
        Assert.True(_engine.RunUntil(() => _failed.Count > 0, 50));
        Assert.Equal([FreeCoinsManager.CoinsGainFailedReason.RewardedDidNotFinish], _failed);
        Assert.Equal(0, _store.Wallet.Coins);
        Assert.Equal(0, OptionsStorage.SponsoredVideoShowCount);

        video.GetFreeCoins("");
        _videos.RaiseRewardedDismissed(true);
        Assert.True(_engine.RunUntil(() => _store.Wallet.Coins > 0, 50));
        Assert.Equal(10, _store.Wallet.Coins);
        Assert.Equal(1, OptionsStorage.SponsoredVideoShowCount);
        // Paid but not marked as bought, so the offer can be used again.
        Assert.False(_store.Wallet.IsItemAlreadyBought("sponsored_video"));

        _videos.RewardedReady = false;
        video.GetFreeCoins("");
        // Reported within the call itself; no engine step is needed when no video is ready.
        Assert.Equal(FreeCoinsManager.CoinsGainFailedReason.NoRewardedAds, _failed[^1]);
    }

    [Fact]
    public void A_follow_found_on_the_third_follower_page_pays_once()
    {
        // With two a page, ann and bob fill the first, cat and dan the second, and robin_1 lands
        // on the third. The check must follow the paging to find the name.
        foreach (string fan in new[] { "ann", "bob", "cat", "dan" }) Post(Web + "tandrelgame/follow", ("follower", fan));
        Post(Web + "tandrelgame/follow", ("follower", "robin_1"));
        var follow = Offer("twitter_follow");
        follow.GetFreeCoins("robin_1");
        Assert.Equal(Web + "tandrelgame", _opened[^1]);
        // Still in the browser: nothing is checked yet.
        OptionsStorage.OnApplicationPause(true);
        // Steps alone must not start the check while the application counts as paused.
        _engine.Steps(5);
        Assert.Empty(_gained);
        Assert.True(FreeCoinsManager.Instance.IsWaitingForReturn);
        OptionsStorage.OnApplicationPause(false);
        Settle();
        Assert.Equal(["twitter_follow"], _gained);
        Assert.Equal(50, _store.Wallet.Coins);
        Assert.True(_store.Wallet.IsItemAlreadyBought("twitter_follow"));
        Assert.Null(FreeCoinsManager.Instance.CurrentItem);
    }

    [Fact]
    public void A_name_that_follows_nobody_or_holds_url_characters_fails_the_follow_check()
    {
        var follow = Offer("twitter_follow");
        // Unescaped, the & and the / would change the query or path of the request.
        follow.GetFreeCoins("no&body/else");
        ComeBack();
        Settle();
        Assert.Equal([FreeCoinsManager.CoinsGainFailedReason.CheckTwitterFollowProblem], _failed);
        // A failure keeps the current item, where a success clears it, so the offer can be tried
        // again.
        Assert.Same(follow, FreeCoinsManager.Instance.CurrentItem);
    }

    [Fact]
    public void Wrong_application_credentials_fail_before_any_lookup()
    {
        FreeCoinsManager.ConsumerSecret = "not the secret";
        Offer("twitter_follow").GetFreeCoins("ann");
        ComeBack();
        Settle();
        // The same reason as for a missing follow, so callers cannot tell the two apart by it.
        Assert.Equal([FreeCoinsManager.CoinsGainFailedReason.CheckTwitterFollowProblem], _failed);
    }

    [Fact]
    public void A_posted_text_with_the_links_pays_and_the_compose_page_carries_it()
    {
        var post = Offer("twitter_post");
        post.GetFreeCoins("robin");
        // The text is form-encoded: spaces become plus signs, and the colon and slashes of the
        // link become %3A and %2F.
        Assert.StartsWith(Web + "intent/tweet?text=Come+build+with+me+http%3A%2F%2F127.0.0.1", _opened[^1]);
        Assert.EndsWith("&lang=EN", _opened[^1]);
        ComeBack();
        Settle();
        // Nothing has been posted yet, so the first check has to fail.
        Assert.Equal(FreeCoinsManager.CoinsGainFailedReason.CheckTweetProblem, _failed[^1]);

        // Without this, Settle would return at once on the old failure.
        _failed.Clear();
        Post(Web + "intent/tweet", ("user", "robin"), ("text", post.Description));
        post.GetFreeCoins("robin");
        ComeBack();
        Settle();
        Assert.Equal(["twitter_post"], _gained);
    }

    [Fact]
    public void A_post_offer_without_a_link_fails_before_any_request()
    {
        var offer = new TwitterPostFreeCoins("twitter_post", "", 0, "no links here", StoreItemType.FreeCoinsItem, false, 40);
        // The search key comes from the links in the text; with none it is empty and there is
        // nothing to look up.
        Assert.Equal("", FreeCoinsManager.SearchKey(offer.Description));
        offer.GetFreeCoins("robin");
        ComeBack();
        Settle();
        Assert.Equal([FreeCoinsManager.CoinsGainFailedReason.CheckTweetProblem], _failed);
    }

    /// <summary>
    /// The page is opened in both cases; payment depends on the manager's own request for it after
    /// the return.
    /// </summary>
    [Theory]
    [InlineData("pages/videos", true)]
    [InlineData("nothing/here", false)]
    public void A_visited_page_pays_only_when_it_answers_with_a_body(string page, bool pays)
    {
        var visit = new VisitWebSiteFreeCoins("youtube", "", 0, Web + page, StoreItemType.FreeCoinsItem, false, 20);
        visit.GetFreeCoins("");
        Assert.Equal(Web + page, _opened[^1]);
        ComeBack();
        Settle();
        Assert.Equal(pays, _gained.Count == 1);
        if (!pays) Assert.Equal([FreeCoinsManager.CoinsGainFailedReason.ProblemToVisitWebSite], _failed);
    }

    [Fact]
    public void The_window_lists_offers_retries_a_failed_tweet_and_rebuilds_on_cancel()
    {
        _store.Manager.Init();
        _store.Manager.RestorePurchaseCoroutine();
        var root = UIRoot.Create(WindowTemplates.DesignHeight);
        new SceneObject("PlayerInput").AddComponent<PlayerInput>();
        _store.Wallet.Coins = 0;
        var wnd = FreeCoinsWnd.Create(root.Object);
        wnd.Show();
        Assert.True(_engine.RunUntil(() => !wnd.IsFilling, 200));
        // The rows keep the order of the price list.
        Assert.Equal(["sponsored_video", "twitter_follow", "twitter_post", "youtube"], wnd.Rows.Select(r => r.StoreItem!.Id));

        var postRow = wnd.Rows.Single(r => r.StoreItem!.Id == "twitter_post");
        UIEvents.SimulateClick(postRow.Button.Object);
        Assert.True(wnd.IsBusy);
        Assert.True(wnd.InputWnd.Enabled);
        wnd.InputWnd.Input.Value = "robin";
        wnd.InputWnd.Close(DefaultWnd.Result.LeftButton);
        ComeBack();
        // The failed check opens the name window again with the earlier name still in it, so the
        // player need not retype it.
        Assert.True(_engine.RunUntil(() => wnd.InputWnd.Enabled, TimeSpan.FromSeconds(60)));
        Assert.Equal("robin", wnd.InputWnd.Input.Value);

        wnd.InputWnd.Close(DefaultWnd.Result.RightButton);
        Assert.False(wnd.IsBusy);
        Assert.True(_engine.RunUntil(() => !wnd.IsFilling, 200));
        // Cancelling rebuilds the list; four rows show that the old ones were replaced and not
        // added to.
        Assert.Equal(4, wnd.Rows.Count);

        _store.Wallet.Coins = 0;
        Assert.True(wnd.CoinsPulseColor.R > 0.9f);
    }

    [Fact]
    public void Coming_back_to_the_window_from_the_browser_starts_the_check()
    {
        // Here a real Immortal turns focus changes into pause and resume, the path that ComeBack
        // bypasses by calling OptionsStorage directly. The step after it lets the component start
        // before focus changes.
        new SceneObject(Tandrel.Game.Immortal.ObjectName).AddComponent<Tandrel.Game.Immortal>();
        _engine.Step();
        var visit = new VisitWebSiteFreeCoins("youtube", "", 0, Web + "pages/videos", StoreItemType.FreeCoinsItem, false, 20);
        visit.GetFreeCoins("");
        EngineLoop.NotifyFocus(false);
        _engine.Steps(3);
        Assert.Empty(_gained);
        EngineLoop.NotifyFocus(true);
        Settle();
        Assert.Equal(["youtube"], _gained);
    }
}
