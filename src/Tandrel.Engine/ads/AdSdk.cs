namespace Tandrel.Engine.Ads;

/// <summary>Ad unit kinds as the ad SDK numbers them.</summary>
[Flags]
public enum AdUnitKinds
{
    None = 0,
    Interstitial = 3,
    Banner = 4,
    BannerBottom = 8,
    BannerTop = 16,
    RewardedVideo = 128,
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdScreenAnchor
{
    TopCenter,
    TopLeft,
    TopRight,
    BottomCenter,
    BottomLeft,
    BottomRight,
    Center,
}

/// <summary>What the SDK reports about an ad unit.</summary>
public enum AdNoticeKind
{
    Loaded,
    FailedToLoad,
    Shown,
    /// <summary>A rewarded video was watched to its end.</summary>
    Finished,
    Closed,
    Clicked,
}

/// <summary>One notification of the SDK: the network, the unit kind, what happened, and for a close whether it was watched to the end.</summary>
public readonly record struct AdNotice(string Network, AdUnitKinds Unit, AdNoticeKind Kind, bool Finished = false, string Text = "");

/// <summary>
/// The ad SDK the game's network adapters call. Networks are told apart by name; one SDK may
/// serve several. Notifications arrive on a thread of the SDK's own, never the main thread.
/// </summary>
public interface IAdSdk
{
    event Action<AdNotice>? Notice;

    /// <summary>Prepares a network with its application key for the kinds it serves (interstitials and rewarded videos start loading).</summary>
    void Initialize(string network, string appKey, bool testMode, AdUnitKinds kinds);
    /// <summary>Asks for an ad of a kind; a <see cref="AdNoticeKind.Loaded"/> or <see cref="AdNoticeKind.FailedToLoad"/> follows.</summary>
    void Load(string network, AdUnitKinds unit);
    bool IsLoaded(string network, AdUnitKinds unit);
    /// <summary>Shows a loaded interstitial or rewarded video over everything; false when none is loaded.</summary>
    bool Show(string network, AdUnitKinds unit);
    /// <summary>Shows the network's banner at an anchor and size in pixels (loaded when needed).</summary>
    void ShowBanner(string network, AdScreenAnchor anchor, int width, int height, int offsetX, int offsetY);
    void HideBanner(string network);
}

/// <summary>The SDK in use (the local ad network unless a back end or a test sets another).</summary>
public static class AdSdk
{
    public static IAdSdk? Current { get => CurrentState.Value; set => CurrentState.Value = value; }
    private static readonly HostState<IAdSdk?> CurrentState = new();
}
