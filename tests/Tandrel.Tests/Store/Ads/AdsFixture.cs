using System.Collections.Concurrent;
using Tandrel.Engine.Ads;
using Tandrel.Store;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Store.Ads;

/// <summary>An adapter that records what the mediation asks of it and raises what a test says.</summary>
internal sealed class FakeAdapter : AbstractAdsProvider
{
    public readonly AdProvider Network;
    public bool RewardedReady { get; set; }
    public int Displayed, Preloaded, RewardedShown, BannerShows, Started;

    public FakeAdapter(AdProvider network) => Network = network;

    public override bool IsRewardedAdsReady => RewardedReady;
    public override void DisplayFullscreenAds() => Displayed++;
    public override void PreloadFullscreenAds() => Preloaded++;
    public override void DisplayRewardedAds() => RewardedShown++;

    public override void StartSession(bool isTestMode)
    {
        Started++;
        IsBannerAdsReady = true;
    }

    public readonly List<(AdPivot Pivot, int X, int Y)> Shown = new();

    /// <summary>Set: the fake draws its banner there whatever it is asked, as a network that only knows top and bottom.</summary>
    public AdPivot? Fixed { get; set; }
    public override AdPivot? FixedBannerPivot => Fixed;

    public override void ShowBannerAd(AdBannerType type, AdPivot adPivot, int horizontalOffset, int verticalOffset, int refreshFrequency)
    {
        base.ShowBannerAd(type, adPivot, horizontalOffset, verticalOffset, refreshFrequency);
        BannerShows++;
        Shown.Add((adPivot, horizontalOffset, verticalOffset));
    }

    public void RaiseBannerDisplayed() => OnBannerAdDisplayed();
    public void RaiseFullscreenDisplayed() => OnFullscreenAdDisplayed();
    public void RaiseFullscreenDismissed() => OnFullscreenAdDismissed();
    public void RaiseRewardedDismissed(bool finished) => OnRewardedAdsDismissed(finished);
}

/// <summary>An ad SDK that records calls and raises notifications on a thread of its own, as real ones do.</summary>
internal sealed class FakeAdSdk : IAdSdk
{
    public readonly ConcurrentQueue<string> Calls = new();
    public readonly HashSet<(string, AdUnitKinds)> Loaded = new();
    public event Action<AdNotice>? Notice;

    public void Initialize(string network, string appKey, bool testMode, AdUnitKinds kinds) => Calls.Enqueue($"init {network} {appKey} {(int)kinds}");
    public void Load(string network, AdUnitKinds unit) => Calls.Enqueue($"load {network} {unit}");
    public bool IsLoaded(string network, AdUnitKinds unit) => Loaded.Contains((network, unit));
    public bool Show(string network, AdUnitKinds unit)
    {
        Calls.Enqueue($"show {network} {unit}");
        return Loaded.Remove((network, unit));
    }
    public void ShowBanner(string network, AdScreenAnchor anchor, int width, int height, int offsetX, int offsetY) => Calls.Enqueue($"banner {network} {anchor}");
    public void HideBanner(string network) => Calls.Enqueue($"hide {network}");

    /// <summary>Raises a notification on a new thread and waits until it was delivered.</summary>
    public void RaiseOnWorker(AdNotice notice)
    {
        var t = new Thread(() => Notice?.Invoke(notice));
        t.Start();
        t.Join();
    }
}

/// <summary>
/// A fresh mediation: settings of its own, the device online with plenty of memory, a headless
/// engine, fake adapters (unless real ones are asked for) and a fake ad SDK.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public readonly SettingsFixture Settings = new();
    public readonly HeadlessEngine Engine;
    public readonly FakeAdSdk Sdk = new();
    public readonly Dictionary<AdProvider, FakeAdapter> Fakes = new();
    public double Time = 1000;

    public AdsFixture(bool realAdapters = false)
    {
        Engine = HeadlessEngine.Start();
        Settings.Load();
        AdsManager.Reset();
        AdsManager.InternetReachable = () => true;
        AdsManager.DeviceMemoryMB = () => 8192;
        AdsManager.IsPowerfulDevice = () => true;
        AdsManager.Clock = () => Time;
        if (!realAdapters)
            AdsManager.AdapterFactory = n => n is AdProvider.Flurry or AdProvider.Videoads ? null : Fakes[n] = new FakeAdapter(n);
        AdSdk.Current = Sdk;
    }

    /// <summary>The game's own adapters from now on (over the fake SDK).</summary>
    public void UseRealAdapters()
    {
        AdsManager.Reset();
        AdsManager.InternetReachable = () => true;
        AdsManager.DeviceMemoryMB = () => 8192;
        AdsManager.IsPowerfulDevice = () => true;
        AdsManager.Clock = () => Time;
    }

    /// <summary>Parses a document and starts the session as the session task would after a download.</summary>
    public void Start(string document)
    {
        AdsManager.ParseAdsConfiguration(document);
        Assert.True(AdsManager.IsConfigAvailable);
        AdsManager.StartAdapters();
    }

    /// <summary>A running session over one fake banner network, for screens that hide and place banners.</summary>
    public static FakeAdapter StartFakeSession(string locs = "<loc name=\"Inventory\"/>", bool rewarded = false)
    {
        AdsManager.Reset();
        AdsManager.InternetReachable = () => true;
        FakeAdapter? made = null;
        AdsManager.AdapterFactory = n => made = new FakeAdapter(n);
        AdsManager.ParseAdsConfiguration(Doc("", Service("Banner", "appodeal", 100, "top-k", locs), rewarded ? Service("Rewarded", "appodeal", 100, "k") : ""));
        AdsManager.StartAdapters();
        return made!;
    }

    public static string Service(string type, string name, int weight, string id, string locs = "") =>
        $"<service type=\"{type}\"><name>{name}</name><weight>{weight}</weight><id>{id}</id><locations>{locs}</locations></service>";

    public static string Doc(string attributes, params string[] services) => $"<services {attributes}>{string.Concat(services)}</services>";

    public void Dispose()
    {
        AdsManager.Reset();
        AdSdk.Current = null;
        Engine.Dispose();
        Settings.Dispose();
    }
}
