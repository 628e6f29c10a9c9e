/*
 * Runs the local ad network end to end against ad pages served over loopback HTTP. The constructor
 * hangs an AdServer's answers on a PriceListService, adds that to the fixture's server and points
 * the network at its port. Loads finish on other threads, so a test calls the network, waits
 * through Heard for the matching notice and only then asserts. Countdowns read _clock, which moves
 * only when a test adds to it. The drawing tests attach a LocalAdNetworkView as well and drive it
 * with simulated input and engine steps.
 */
using System.Collections.Concurrent;
using Tandrel.Engine.Ads;
using Tandrel.Engine.Http;
using Tandrel.Server;
using Tandrel.Store;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Net;

namespace Tandrel.Tests.Store.Ads;

/// <summary>The local ad network against our own server's ad pages.</summary>
public sealed class LocalAdNetworkTests : IDisposable
{
    private readonly NetFixture _net = new();
    private readonly PriceListService _service = new(0);
    private readonly AdServer _server;
    private readonly LocalAdNetwork _network;
    /// <summary>
    /// Each notice is kept with the thread that raised it. The queue is concurrent because the
    /// network adds from its own threads while the test thread reads.
    /// </summary>
    private readonly ConcurrentQueue<(AdNotice Notice, int Thread)> _notices = new();
    /// <summary>
    /// Seconds as the network sees them. The value stands still while a load is awaited, so a slow
    /// load takes nothing off a countdown.
    /// </summary>
    private double _clock = 100;

    public LocalAdNetworkTests()
    {
        // The address is a lambda here and in the network below, so the port is read when an
        // address is needed and not at construction.
        _server = new AdServer(_net.Server.DataFolder, () => $"http://127.0.0.1:{_service.Port}");
        _service.Pages.Add(_server.Answer);
        _net.Server.AddService(_service);
        _network = new LocalAdNetwork(() => $"http://127.0.0.1:{_service.Port}", HttpTransfer.Client) { Clock = () => _clock };
        // The handler runs on the raising thread, so the thread id has to be taken here and not
        // when the queue is read.
        _network.Notice += n => _notices.Enqueue((n, Environment.CurrentManagedThreadId));
    }

    public void Dispose()
    {
        // The network goes first, as the fixture owns the server it calls.
        _network.Dispose();
        _net.Dispose();
    }

    /// <summary>
    /// Polls until a notice of this unit and kind is in the queue. The queue is not emptied between
    /// waits, so a second wait for the same pair is met at once by the earlier notice.
    /// </summary>
    private bool Heard(AdUnitKinds unit, AdNoticeKind kind) => _net.Until(() => _notices.Any(n => n.Notice.Unit == unit && n.Notice.Kind == kind));

    [Fact]
    public void An_interstitial_loads_shows_and_closes_only_once_its_button_shows()
    {
        _network.Initialize("appodeal", "key", false, AdUnitKinds.Interstitial);
        Assert.True(Heard(AdUnitKinds.Interstitial, AdNoticeKind.Loaded));
        // Assert.All passes on an empty queue; the wait above guarantees at least one notice to
        // check.
        Assert.All(_notices, n => Assert.NotEqual(Environment.CurrentManagedThreadId, n.Thread));

        Assert.True(_network.Show("appodeal", AdUnitKinds.Interstitial));
        Assert.False(_network.Show("appodeal", AdUnitKinds.Interstitial));
        // The clock has not moved since Show, so the whole wait is left and Close is refused.
        // Adding 3.5 seconds passes the three that the view counts down from.
        Assert.True(_network.CloseButtonIn > 2f);
        Assert.False(_network.Close());
        _clock += 3.5;
        Assert.True(_network.Close());
        Assert.True(Heard(AdUnitKinds.Interstitial, AdNoticeKind.Closed));
        Assert.Null(_network.Current);
    }

    /// <summary>
    /// Two seconds fall short of the countdown and seven pass it. Both closes are accepted, unlike
    /// an early close of an interstitial; only the Finished flag and the Finished notice tell them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(2.0, false)]
    [InlineData(7.0, true)]
    public void A_rewarded_video_is_finished_only_at_the_end_of_its_countdown(double watched, bool finished)
    {
        _network.Initialize("appodeal", "key", false, AdUnitKinds.RewardedVideo);
        Assert.True(Heard(AdUnitKinds.RewardedVideo, AdNoticeKind.Loaded));
        Assert.True(_network.Show("appodeal", AdUnitKinds.RewardedVideo));
        _clock += watched;
        _network.Tick();
        Assert.True(_network.Close());

        Assert.True(Heard(AdUnitKinds.RewardedVideo, AdNoticeKind.Closed));
        Assert.Equal(finished, _notices.Single(n => n.Notice.Kind == AdNoticeKind.Closed).Notice.Finished);
        // Read as soon as Closed has been heard, so in the finished case the Finished notice must
        // be queued by then.
        Assert.Equal(finished, _notices.Any(n => n.Notice.Kind == AdNoticeKind.Finished));
    }

    [Fact]
    public void A_banner_is_drawn_once_its_fill_arrives()
    {
        // Neither Initialize nor Load comes first: ShowBanner alone must bring about the fetch,
        // and Shown is raised when its fill is there.
        _network.ShowBanner("appodeal", AdScreenAnchor.TopCenter, 320, 50, 0, 0);
        Assert.True(Heard(AdUnitKinds.Banner, AdNoticeKind.Shown));
        var (name, banner) = Assert.Single(_network.Banners);
        Assert.Equal(("appodeal", 320, 50), (name, banner.Width, banner.Height));
        Assert.NotNull(banner.Fill);
        _network.HideBanner("appodeal");
        Assert.Empty(_network.Banners);
    }

    [Fact]
    public void Without_fill_or_without_a_server_nothing_loads()
    {
        // Here the server answers but has no ad to give, while the second network below calls a
        // port where no server is expected. Both must end in FailedToLoad, not in an exception or
        // silence.
        _server.NoFill = true;
        _network.Load("appodeal", AdUnitKinds.Interstitial);
        Assert.True(Heard(AdUnitKinds.Interstitial, AdNoticeKind.FailedToLoad));
        Assert.False(_network.IsLoaded("appodeal", AdUnitKinds.Interstitial));

        using var offline = new LocalAdNetwork(() => "http://127.0.0.1:1", HttpTransfer.Client);
        bool failed = false;
        // The |= keeps the flag set if a notice of another kind follows the failure.
        offline.Notice += n => failed |= n.Kind == AdNoticeKind.FailedToLoad;
        offline.Load("appodeal", AdUnitKinds.RewardedVideo);
        Assert.True(_net.Until(() => failed));
    }

    [Fact]
    public void The_drawn_ad_closes_by_escape_or_its_button_once_the_button_shows()
    {
        var root = UIRoot.Create(720f);
        var view = LocalAdNetworkView.Attach(_network);
        _network.Initialize("appodeal", "key", false, AdUnitKinds.Interstitial);
        Assert.True(Heard(AdUnitKinds.Interstitial, AdNoticeKind.Loaded));
        Assert.True(_network.Show("appodeal", AdUnitKinds.Interstitial));
        var canvas = new HeadlessCanvas { RecordText = true };
        view.DrawOverlay(canvas);
        Assert.Contains(canvas.Texts, t => t.Text == "Close in 3");

        // Back is pressed while the countdown still runs, so the ad must stay up and go on
        // blocking the interface.
        Input.PressBack();
        _net.Engine.Step();
        Assert.NotNull(_network.Current);
        Assert.True(view.IsBlockingInterface);

        // Exactly the three seconds on the label: at the boundary the text already turns from
        // "Close in 3" to "Close".
        _clock += 3;
        canvas.Clear();
        view.DrawOverlay(canvas);
        Assert.Contains(canvas.Texts, t => t.Text == "Close");
        // The button's place depends on the screen size, so it is asked for and its centre
        // clicked.
        var (x, y, w, h) = LocalAdNetworkView.CloseRect(Screen.Width, Screen.Height);
        Input.SetMousePosition(new System.Numerics.Vector2(x + w / 2, y + h / 2));
        Input.SetMouseButton(MouseButton.Left, true);
        _net.Engine.Step();
        Input.SetMouseButton(MouseButton.Left, false);
        // No step has run since the release, so the press alone has closed the ad. The view's
        // blocking state is read after one more step.
        Assert.Null(_network.Current);
        _net.Engine.Step();
        Assert.False(view.IsBlockingInterface);
        SceneObject.DestroyNow(view.Object);
        SceneObject.DestroyNow(root.Object);
    }

    [Fact]
    public void A_full_screen_ad_leaves_the_kept_clear_button_uncovered_and_touchable_and_blocks_the_rest()
    {
        var root = UIRoot.Create(720f);
        var view = LocalAdNetworkView.Attach(_network);
        // A button low in the middle under the ad, as the loading screen's Cancel, and one beside it.
        (UISprite Sprite, Func<int> Clicks) Button(string name, float x)
        {
            var o = new SceneObject(name, root.Object) { LocalPosition = new System.Numerics.Vector3(x, -90, 0) };
            var sprite = o.AddComponent<UISprite>();
            sprite.Width = 200;
            sprite.Height = 48;
            UICollider.AddTo(sprite);
            // The counter is a captured local, so a function is returned to read it; returning the
            // number would freeze it at zero.
            int clicks = 0;
            UIEventListener.Get(o).Click += _ => clicks++;
            return (sprite, () => clicks);
        }
        var cancel = Button("Cancel", 0);
        // The centres are 300 apart and each button is 200 wide, so the two do not overlap and one
        // hole cannot free both.
        var other = Button("Other", 300);
        // KeepClear is static and outlives the test, hence the reset in the finally block.
        LocalAdNetworkView.KeepClear = cancel.Sprite;
        try
        {
            _network.Initialize("appodeal", "key", false, AdUnitKinds.Interstitial);
            Assert.True(Heard(AdUnitKinds.Interstitial, AdNoticeKind.Loaded));
            Assert.True(_network.Show("appodeal", AdUnitKinds.Interstitial));
            // Engine time passes here but _clock does not, so the ad's close countdown is still
            // full during the clicks.
            _net.Engine.Run(1.2f); // the ad is up and past its first moment
            Assert.True(view.IsBlockingInterface);

            // Move, press and release each get a step of their own, so the interface sees them as
            // separate frames.
            void ClickAt(UISprite s)
            {
                Input.SetMousePosition(root.WorldToScreenPoint(s.Object.Position));
                _net.Engine.Step();
                Input.SetMouseButton(MouseButton.Left, true);
                _net.Engine.Step();
                Input.SetMouseButton(MouseButton.Left, false);
                _net.Engine.Step();
            }
            ClickAt(other.Sprite);
            Assert.Equal(0, other.Clicks());
            ClickAt(cancel.Sprite);
            Assert.Equal(1, cancel.Clicks());
            Assert.NotNull(_network.Current); // the ad stays; only its hole lets the click through

            var canvas = new HeadlessCanvas { RecordRects = true };
            view.DrawOverlay(canvas);
            var c = root.WorldToScreenPoint(cancel.Sprite.Object.Position);
            var o = root.WorldToScreenPoint(other.Sprite.Object.Position);
            static bool Covers((float X, float Y, float W, float H) r, System.Numerics.Vector2 p) => p.X >= r.X && p.X <= r.X + r.W && p.Y >= r.Y && p.Y <= r.Y + r.H;
            // No drawn rectangle may contain the centre of Cancel, while at least one must contain
            // that of Other. The hole is thus in the drawing too, not just in the touch handling.
            Assert.DoesNotContain(canvas.Rects, r => Covers(r, c));
            Assert.Contains(canvas.Rects, r => Covers(r, o));
        }
        finally
        {
            LocalAdNetworkView.KeepClear = null;
            SceneObject.DestroyNow(view.Object);
            SceneObject.DestroyNow(root.Object);
        }
    }

    /// <summary>
    /// 500 seconds is cut to 60 and a closeAfter of -4 raised to 0, while FF0000 gives a red of
    /// 255. Without a title there is no fill at all, so the numbers of the second case are not
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("title=Hello\ncolor=FF0000\nseconds=500\ncloseAfter=-4", "Hello", 60f, 0f)]
    [InlineData("text=no title", null, 0f, 0f)]
    public void Fill_texts_are_read_within_limits(string text, string? title, float seconds, float closeAfter)
    {
        var fill = LocalAdNetwork.ParseFill(text);
        Assert.Equal(title, fill?.Title);
        if (fill != null) Assert.Equal((seconds, closeAfter, (byte)255), (fill.Seconds, fill.CloseAfter, fill.Color.R));
    }

    [Fact]
    public void The_server_documents_parse_and_the_broken_switch_is_rejected()
    {
        using var capture = new LogCapture(enabled: false);
        string url = $"http://127.0.0.1:{_service.Port}{AdServer.AdsConfigPath}";
        using var good = AdsWebRequest.Get(url);
        Assert.True(_net.Until(() => good.IsDone));
        // The configuration is static state. Resetting before each parse keeps the good result
        // from passing for the broken one's, and the last reset leaves nothing to later tests.
        AdsManager.Reset();
        AdsManager.ParseAdsConfiguration(good.Text);
        Assert.True(AdsManager.IsConfigAvailable);

        _server.BrokenConfig = true;
        using var broken = AdsWebRequest.Get(url);
        Assert.True(_net.Until(() => broken.IsDone));
        AdsManager.Reset();
        AdsManager.ParseAdsConfiguration(broken.Text);
        Assert.False(AdsManager.IsConfigAvailable);
        AdsManager.Reset();

        var crossAds = CrossAdsConfiguration.Parse(AdServer.DefaultCrossAds("http://127.0.0.1:8480"));
        crossAds.PostProcess(Tandrel.Game.PlatformDependentConstants.CrossAdsLink);
        Assert.Equal(2, crossAds.XMLCrossAds.Count);
        var picture = Png.Decode(AdServer.Picture(1));
        Assert.Equal((AdServer.PictureWidth, AdServer.PictureHeight), (picture.Width, picture.Height));
    }
}
