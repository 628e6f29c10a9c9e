namespace Tandrel.Store;

/// <summary>
/// The base of every ad network adapter: ids, readiness, the kinds a network serves, and the
/// events through which the mediation follows what the network shows.
/// </summary>
public abstract class AbstractAdsProvider
{
    /// <summary>The game's overlay and input while a full-screen ad covers it (false) and after it leaves (true).</summary>
    public static Action<bool>? HudEnabled { get => HudEnabledState.Value; set => HudEnabledState.Value = value; }
    private static readonly HostState<Action<bool>?> HudEnabledState = new(() => DefaultHudEnabled);

    /// <summary>Outside a game nothing; in a game its covering-window gate.</summary>
    public static void DefaultHudEnabled(bool on) => Tandrel.Game.Game.Instance?.SetInputState(on);

    private bool _isBannerAdsReady, _isFullscreenAdsReady;

    public string BannerId { get; protected set; } = "";
    public string FullscreenId { get; protected set; } = "";
    public bool BannerIsShowing { get; protected set; }
    public AdsType EnabledAdsTypes { get; private set; }

    public event Action? FullscreenAdDismissed;
    public event Action? FullscreenAdDisplayed;
    public event Action? BannerAdDisplayed;
    public event Action? BannerAdHide;
    public event Action? FailedToLoadBanner;
    public event Action? ReceivedInterstitialAd;
    public event Action? RewardedAdsDisplayed;
    public event Action<bool>? RewardedAdsDissmised;

    public virtual string BannerAdId { set => BannerId = value; }
    public virtual string FullscreenAdId { set => FullscreenId = value; }
    public virtual bool IsBannerAdsReady { get => _isBannerAdsReady; set => _isBannerAdsReady = value; }
    public virtual bool IsFullscreenAdsReady { get => _isFullscreenAdsReady; set => _isFullscreenAdsReady = value; }
    public virtual bool IsRewardedAdsReady => false;

    /// <summary>
    /// Where the network itself puts its banner when it does not take the place it is asked for
    /// (top or bottom centre); none when it places the banner as asked.
    /// </summary>
    public virtual AdPivot? FixedBannerPivot => null;

    public virtual void ShowBannerAd(AdBannerType type, AdPivot adPivot, int horizontalOffset, int verticalOffset, int refreshFrequency) =>
        BannerIsShowing = true;

    public abstract void DisplayFullscreenAds();
    public virtual void DisplayRewardedAds() { }
    public virtual void EndSession() { }

    public virtual void HideBannerAds()
    {
        BannerIsShowing = false;
        BannerAdHide?.Invoke();
    }

    public abstract void PreloadFullscreenAds();
    public abstract void StartSession(bool isTestMode);
    public virtual void OnReceivedInterstitialAd() => ReceivedInterstitialAd?.Invoke();

    public void SetAdsType(AdsType adsTypes) => EnabledAdsTypes = adsTypes;

    protected void OnFullscreenAdDisplayed()
    {
        HudEnabled?.Invoke(false);
        FullscreenAdDisplayed?.Invoke();
    }

    protected void OnFullscreenAdDismissed()
    {
        QLogger.Log(QLogger.LogComponents.Ads, "AbstractAdsProvider - Fullscreen Ad Dismissed");
        HudEnabled?.Invoke(true);
        FullscreenAdDismissed?.Invoke();
    }

    protected void OnRewardedAdsShown() => RewardedAdsDisplayed?.Invoke();

    protected void OnRewardedAdsDismissed(bool finished)
    {
        QLogger.Log(QLogger.LogComponents.Ads, "AbstractAdsProvider - Rewarded Ad Dismissed");
        RewardedAdsDissmised?.Invoke(finished);
    }

    /// <summary>Posts the banner-displayed event to the main thread, for the subscribers present now.</summary>
    protected void OnBannerAdDisplayed()
    {
        var subscribers = BannerAdDisplayed;
        if (subscribers == null) return;
        AdsDispatch.ToMainThread(subscribers);
    }

    protected void OnFailedToLoadBanner() => FailedToLoadBanner?.Invoke();
}
