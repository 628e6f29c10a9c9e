/*
 * Links the game to the ad SDK for one network, in two directions. Requests to load, show or hide
 * go straight to the SDK object that Initialize takes from AdNetworkHost, so Initialize has to
 * come first. Answers come back through OnSdkNotice, which drops other networks' notices and
 * queues the rest for the main thread, where Handle picks the method that updates the state and
 * raises the matching event. The banner flag and the rewarded-video flags carry state between a
 * request and later notices or focus changes.
 */
using System.Globalization;
using Tandrel.Engine.Ads;

namespace Tandrel.Store;

/// <summary>
/// The scene component that talks to the mediation network's SDK: it initialises it, shows and
/// hides its banner, shows interstitials and rewarded videos, and turns the SDK's notifications
/// (which come on the SDK's thread) into events raised on the main thread.
/// </summary>
public sealed class AppodealAd : Component
{
    public const string ObjectName = "AppodealAdAgent";
    public const string NetworkName = "appodeal";
    /// <summary>
    /// Bits that Initialize combines into one mask; InterstitialFlag is 3, so it sets two bits. The
    /// top and bottom banner values serve here as the value of CurrentBannerFlag.
    /// </summary>
    public const int InterstitialFlag = 3, BannerFlag = 4, BannerBottomFlag = 8, BannerTopFlag = 16, RewardedVideoFlag = 128;

    public enum BannerPosition { Top = 0, Bottom = 1, Center = 2 }

    public static AppodealAd? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<AppodealAd?> InstanceState = new();
    public static bool InterstitialsEnabled { get => InterstitialsEnabledState.Value; private set => InterstitialsEnabledState.Value = value; }
    private static readonly HostState<bool> InterstitialsEnabledState = new();

    private IAdSdk? _sdk;
    private bool _rewardedVideoDisplaying, _rewardedVideoFinished, _skippableVideoFinished;
    /// <summary>
    /// The banner asked for last: 16 for top, 8 for bottom, 0 when none is wanted. OnFocus relies
    /// on it to show the banner again.
    /// </summary>
    public int CurrentBannerFlag { get; private set; }

    public event Action? FullscreenLoaded, FullscreenFailedToLoad, FullscreenShown, FullscreenClosed;
    public event Action? BannerShown, BannerLoaded, BannerFailedToLoad;
    public event Action? RewardedShown, RewardedFailedToLoad;
    /// <summary>
    /// The argument tells whether the video was finished, as reported when it closed.
    /// </summary>
    public event Action<bool>? RewardedClosed;

    public bool IsRewardedVideoDisplaying => _rewardedVideoDisplaying;
    public bool IsRewardedVideoFinished => _rewardedVideoFinished;

    protected override void OnWake()
    {
        Instance = this;
        // The desktop grants the network what it needs; nothing to ask the player.
        EngineLog.Info("WRITE_EXTERNAL_STORAGE permission granted");
        EngineLog.Info("ACCESS_COARSE_LOCATION permission granted");
    }

    protected override void OnDestroyed()
    {
        if (_sdk != null) _sdk.Notice -= OnSdkNotice;
        // An agent that woke later may have taken over Instance, so it is cleared only when it
        // still points here.
        if (Instance == this) Instance = null;
    }

    /// <summary>Makes the agent object (kept across scene loads) when the scene has none.</summary>
    public static AppodealAd Ensure()
    {
        // A destroyed agent counts as none; the search by object name comes next, before a new
        // object is made.
        if (Instance != null && !Instance.IsDestroyed) return Instance;
        var existing = SceneObject.Find(ObjectName)?.GetComponent<AppodealAd>();
        if (existing != null) return existing;
        var obj = new SceneObject(ObjectName);
        obj.KeepAcrossLoads();
        return obj.AddComponent<AppodealAd>();
    }

    public void Initialize(string appKey, bool isTestMode, AdsType enabledAdsTypes)
    {
        // Drops the subscription of an earlier call; without this, a second Initialize on the same
        // SDK would handle each notice twice.
        if (_sdk != null) _sdk.Notice -= OnSdkNotice;
        _sdk = AdNetworkHost.Sdk;
        // Subscribed before the SDK is initialised, so notices sent during its start are not
        // missed.
        _sdk.Notice += OnSdkNotice;
        // The mask is the sum of the enabled kinds: banner and fullscreen give 4 | 3 = 7, and with
        // rewarded videos added 7 | 128 = 135.
        int flags = 0;
        if (enabledAdsTypes.HasFlag(AdsType.Banner)) flags |= BannerFlag;
        if (enabledAdsTypes.HasFlag(AdsType.Rewarded)) flags |= RewardedVideoFlag;
        if (enabledAdsTypes.HasFlag(AdsType.Fullscreen))
        {
            flags |= InterstitialFlag;
            InterstitialsEnabled = true;
        }
        QLogger.Log(QLogger.LogComponents.Ads, string.Format(CultureInfo.InvariantCulture, "Enabled Appodeal flags: {0}", enabledAdsTypes));
        _sdk.Initialize(NetworkName, appKey, isTestMode, (AdUnitKinds)flags);
    }

    public bool IsInterstitialLoaded => _sdk?.IsLoaded(NetworkName, AdUnitKinds.Interstitial) ?? false;
    public bool IsRewardedVideoLoaded => _sdk?.IsLoaded(NetworkName, AdUnitKinds.RewardedVideo) ?? false;

    /// <summary>Asks the SDK to fetch an interstitial when none is loaded (it also reloads after each show).</summary>
    public void CacheInterstitial()
    {
        if (InterstitialsEnabled && _sdk != null && !IsInterstitialLoaded) _sdk.Load(NetworkName, AdUnitKinds.Interstitial);
    }

    public void ShowBannderAd(BannerPosition position)
    {
        // Center has no anchor here, so such a call leaves both the banner and CurrentBannerFlag
        // as they were.
        if (_sdk == null || position == BannerPosition.Center) return;
        var (w, h) = AdsManager.GetBannerSizeInPx(AdBannerType.None);
        if (position == BannerPosition.Top)
        {
            _sdk.ShowBanner(NetworkName, AdScreenAnchor.TopCenter, w, h, 0, 0);
            CurrentBannerFlag = BannerTopFlag;
        }
        else
        {
            _sdk.ShowBanner(NetworkName, AdScreenAnchor.BottomCenter, w, h, 0, 0);
            CurrentBannerFlag = BannerBottomFlag;
        }
    }

    public void HideBanner(BannerPosition position)
    {
        if (_sdk == null || position == BannerPosition.Center) return;
        // The SDK hides by network, not by edge: Top and Bottom both hide whichever banner is up.
        _sdk.HideBanner(NetworkName);
        // Zero also keeps OnFocus from bringing the hidden banner back.
        CurrentBannerFlag = 0;
    }

    public void ShowFullscreenAd()
    {
        // IsInterstitialLoaded is false while there is no SDK, which is why the null-forgiving
        // call holds.
        if (InterstitialsEnabled && IsInterstitialLoaded) _sdk!.Show(NetworkName, AdUnitKinds.Interstitial);
    }

    /// <summary>Asks for a rewarded video; the outcome comes through <see cref="RewardedClosed"/>.</summary>
    public void ShowRewardedVideo()
    {
        // Both flags are set before the SDK is asked, so a notice that follows at once finds the
        // request on record. A failed load during the request ends it through RewardedFailedToLoad
        // instead of RewardedClosed.
        _rewardedVideoDisplaying = true;
        _rewardedVideoFinished = false;
        _sdk?.Show(NetworkName, AdUnitKinds.RewardedVideo);
    }

    protected override void OnFocus(bool focused)
    {
        // On regained focus a wanted banner is requested again with a freshly read size: flag 16
        // gives Top, 8 gives Bottom.
        if (!focused || CurrentBannerFlag == 0) return;
        ShowBannderAd(CurrentBannerFlag == BannerTopFlag ? BannerPosition.Top : BannerPosition.Bottom);
    }

    // The SDK's thread: every notification is handled on the main thread.
    private void OnSdkNotice(AdNotice notice)
    {
        if (notice.Network != NetworkName) return;
        AdsDispatch.ToMainThread(() => Handle(notice));
    }

    /// <summary>Handles one notification of the SDK (main thread).</summary>
    public void Handle(AdNotice notice)
    {
        // Pairs without a case of their own are just logged. A rewarded video's Finished notice
        // sets a flag and raises no event; listeners learn the outcome from the Closed notice,
        // which carries its own Finished value. The amount 1 and the name "coins" go no further
        // than the log.
        switch (notice.Unit, notice.Kind)
        {
            case (AdUnitKinds.Banner, AdNoticeKind.Loaded): OnBannerLoaded(); break;
            case (AdUnitKinds.Banner, AdNoticeKind.FailedToLoad): OnBannerFailedToLoad(); break;
            case (AdUnitKinds.Banner, AdNoticeKind.Shown): OnBannerShown(); break;
            case (AdUnitKinds.Interstitial, AdNoticeKind.Loaded): OnInterstitialLoaded(); break;
            case (AdUnitKinds.Interstitial, AdNoticeKind.FailedToLoad): OnInterstitialFailedToLoad(); break;
            case (AdUnitKinds.Interstitial, AdNoticeKind.Shown): OnInterstitialShown(); break;
            case (AdUnitKinds.Interstitial, AdNoticeKind.Closed): OnInterstitialClosed(); break;
            case (AdUnitKinds.RewardedVideo, AdNoticeKind.Loaded): Say("Rewarded Video loaded"); break;
            case (AdUnitKinds.RewardedVideo, AdNoticeKind.Shown): OnRewardedVideoShown(); break;
            case (AdUnitKinds.RewardedVideo, AdNoticeKind.Finished): OnRewardedVideoFinished(1, "coins"); break;
            case (AdUnitKinds.RewardedVideo, AdNoticeKind.Closed): OnRewardedVideoClosed(notice.Finished); break;
            case (AdUnitKinds.RewardedVideo, AdNoticeKind.FailedToLoad): OnRewardedVideoFailedToLoad(); break;
            default: Say(notice.Unit + " " + notice.Kind); break;
        }
    }

    private static void Say(string text) => EngineLog.Info("Appodeal: " + text);

    public void OnBannerLoaded() { Say("Banner loaded"); BannerLoaded?.Invoke(); }
    public void OnBannerFailedToLoad() { Say("Banner failed to load"); BannerFailedToLoad?.Invoke(); }
    public void OnBannerShown() { Say("Banner shown"); BannerShown?.Invoke(); }
    public void OnInterstitialLoaded() { Say("Interstitial loaded"); FullscreenLoaded?.Invoke(); }
    public void OnInterstitialFailedToLoad() { Say("Interstitial failed to load"); FullscreenFailedToLoad?.Invoke(); }
    public void OnInterstitialShown() { Say("Interstitial shown"); FullscreenShown?.Invoke(); }
    public void OnInterstitialClosed() { Say("Interstitial closed"); FullscreenClosed?.Invoke(); }

    public void OnSkippableVideoLoaded() { Say("Skippable video loaded"); FullscreenLoaded?.Invoke(); }
    public void OnSkippableVideoFailedToLoad() { Say("Skippable video failed to load"); FullscreenFailedToLoad?.Invoke(); }
    public void OnSkippableVideoShown()
    {
        Say("Skippable video shown");
        // Cleared at each start, so the finish of an earlier video does not count for this one.
        _skippableVideoFinished = false;
        FullscreenShown?.Invoke();
    }
    public void OnSkippableVideoFinished() { Say("Skippable video finished"); _skippableVideoFinished = true; }
    public void OnSkippableVideoClosed()
    {
        Say("Skippable video closed");
        // A skippable video can stand in for a rewarded one: if a rewarded request is open,
        // closing ends that request with the skippable video's result; otherwise it counts as an
        // ordinary fullscreen close.
        if (_rewardedVideoDisplaying)
        {
            _rewardedVideoDisplaying = false;
            RewardedClosed?.Invoke(_skippableVideoFinished);
        }
        else FullscreenClosed?.Invoke();
    }

    public void OnRewardedVideoShown() { Say("Rewarded Video shown"); RewardedShown?.Invoke(); }
    public void OnRewardedVideoFinished(int amount, string name)
    {
        Say("Rewarded Video finished: Reward: " + amount + " " + name);
        _rewardedVideoFinished = true;
    }
    public void OnRewardedVideoClosed(bool finished)
    {
        Say("Rewarded Video closed");
        // Cleared before the event, so a listener that asks for another video right away keeps its
        // new request.
        _rewardedVideoDisplaying = false;
        RewardedClosed?.Invoke(finished);
    }
    public void OnRewardedVideoFailedToLoad()
    {
        Say("Rewarded Video failed to load");
        // Loads can fail with no player waiting; such a failure is logged and raises nothing.
        // Clearing the flag below also means one request reports failure once, even if a second
        // failure notice follows.
        if (!_rewardedVideoDisplaying) return;
        _rewardedVideoDisplaying = false;
        RewardedFailedToLoad?.Invoke();
    }
}
