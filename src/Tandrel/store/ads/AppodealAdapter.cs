/*
 * Bridges the ads base class to the Appodeal agent. An id setter stores the banner position and
 * the key, StartSession hands the key to the agent and wires its events, and those events then
 * drive the base class's callbacks. The ids therefore have to be in place before StartSession.
 * Showing, hiding and preloading go through AppodealAd.Instance, and while that is null the
 * agent's part is skipped. An interstitial hides the banner when it appears and asks for it again
 * when it closes.
 */
using Tandrel.Game;

namespace Tandrel.Store;

/// <summary>
/// The adapter of the mediation network that serves banners, interstitials and rewarded videos.
/// Its banner id is "top", "bottom" or "center", a hyphen and the application key; its full-screen
/// id is the key alone.
/// </summary>
public sealed class AppodealAdapter : AbstractAdsProvider
{
    /// <summary>The key this build ships with (48 lower-case hexadecimal digits).</summary>
    public static string DefaultApplicationKey => BuildSettings.Shipped(PlatformDependentConstants.AdNetworkKeyKey);

    private AppodealAd.BannerPosition _bannerPosition = AppodealAd.BannerPosition.Top;

    /// <summary>The network's application key in force (a setting).</summary>
    public static string ApplicationKey
    {
        get
        {
            string value = BuildSettings.Get(PlatformDependentConstants.AdNetworkKeyKey);
            // A setting that fails IsKey, such as one of 47 digits or one holding an upper-case
            // "A", is passed over for the shipped key, which is not itself checked.
            return IsKey(value) ? value : DefaultApplicationKey;
        }
    }

    private static bool IsKey(string text) => text.Length == 48 && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    public AppodealAdapter()
    {
        // Both ids start as the key in force, so a session can start without either id setter
        // having run.
        BannerId = ApplicationKey;
        FullscreenId = ApplicationKey;
    }

    public AppodealAd.BannerPosition BannerPosition => _bannerPosition;

    public override string BannerAdId
    {
        set
        {
            // Null becomes "", which splits into one part and throws like any other wrong count.
            // "bottom-abc" gives Bottom and the key "abc", while "bottom-a-b" has three parts and
            // throws.
            var parts = (value ?? "").Split('-');
            if (parts.Length != 2) throw new ArgumentException("Incorrect Init parameter in QW ad config for Appodeal network");
            _bannerPosition = parts[0] switch
            {
                "center" => AppodealAd.BannerPosition.Center,
                "bottom" => AppodealAd.BannerPosition.Bottom,
                _ => AppodealAd.BannerPosition.Top,
            };
            BannerId = parts[1];
            FullscreenId = parts[1];
        }
    }

    public override string FullscreenAdId
    {
        // Overwrites the key for banners too and leaves the position alone, so whichever id setter
        // ran last decides the key.
        set
        {
            BannerId = value;
            FullscreenId = value;
        }
    }

    public override bool IsFullscreenAdsReady
    {
        // Reading asks the agent and gives false while there is none; a value assigned here goes
        // to the base class and does not change what this getter returns.
        get => AppodealAd.Instance?.IsInterstitialLoaded ?? false;
        set => base.IsFullscreenAdsReady = value;
    }

    public override bool IsRewardedAdsReady => AppodealAd.Instance?.IsRewardedVideoLoaded ?? false;

    public override void StartSession(bool isTestMode)
    {
        IsBannerAdsReady = true;
        // Returning here comes before Ensure, so with no ad types enabled this call neither
        // initialises the agent nor subscribes to it.
        if (EnabledAdsTypes == AdsType.None)
        {
            QLogger.LogError(QLogger.LogComponents.Ads, "Appodeal enabled ads types is None. This shoudn't happen.");
            return;
        }
        var agent = AppodealAd.Ensure();
        agent.Initialize(FullscreenId, isTestMode, EnabledAdsTypes);
        agent.FullscreenLoaded += () => QLogger.Log(QLogger.LogComponents.Ads, "AppodealAd - Received Ad Interstitial");
        agent.FullscreenFailedToLoad += () => QLogger.Log(QLogger.LogComponents.Ads, "AppodealAd - Failed To Receive Ad Interstitial");
        agent.FullscreenShown += OnInterstitialShown;
        agent.FullscreenClosed += OnInterstitialClosed;
        agent.RewardedShown += OnRewardedAdsShown;
        agent.RewardedClosed += OnRewardedAdsDismissed;
        // A video lost while on screen ends the request unfinished, so the player gets the game back.
        agent.RewardedFailedToLoad += () => OnRewardedAdsDismissed(false);
        agent.BannerShown += OnBannerShown;
        agent.BannerLoaded += () => QLogger.Log(QLogger.LogComponents.Ads, "AppodealAd - Received banner ad");
        agent.BannerFailedToLoad += () =>
        {
            QLogger.Log(QLogger.LogComponents.Ads, "AppodealAd - failed to load banner. ");
            // A failed banner is reported to the base class, unlike a failed interstitial load,
            // which is only logged.
            OnFailedToLoadBanner();
        };
    }

    private void OnBannerShown()
    {
        QLogger.Log(QLogger.LogComponents.Ads, "AppodealAd - OnBannerShown");
        OnBannerAdDisplayed();
    }

    private void OnInterstitialShown()
    {
        OnFullscreenAdDisplayed();
        QLogger.Log(QLogger.LogComponents.Ads, "AppodealAd - Hide banner before fullscreen");
        HideBannerAds();
    }

    private void OnInterstitialClosed()
    {
        OnFullscreenAdDismissed();
        QLogger.Log(QLogger.LogComponents.Ads, "AppodealAd - Show banner again after fullscreen");
        // The empty arguments do not move the banner: the agent is given _bannerPosition, and
        // these values reach only the base class.
        ShowBannerAd(AdBannerType.None, AdPivot.None, 0, 0, 0);
    }

    /// <summary>The network draws its banner centred at the top or the bottom edge, whatever place is asked.</summary>
    public override AdPivot? FixedBannerPivot =>
        _bannerPosition == AppodealAd.BannerPosition.Bottom ? AdPivot.BottomCentered : AdPivot.TopCentered;

    public override void ShowBannerAd(AdBannerType type, AdPivot adPivot, int horizontalOffset, int verticalOffset, int refreshFrequency)
    {
        AppodealAd.Instance?.ShowBannderAd(_bannerPosition);
        base.ShowBannerAd(type, adPivot, horizontalOffset, verticalOffset, refreshFrequency);
    }

    public override void HideBannerAds()
    {
        // Hides at the position now stored, so it has to be the one the banner was shown at.
        AppodealAd.Instance?.HideBanner(_bannerPosition);
        base.HideBannerAds();
    }

    public override void DisplayFullscreenAds() => AppodealAd.Instance?.ShowFullscreenAd();

    public override void DisplayRewardedAds() => AppodealAd.Instance?.ShowRewardedVideo();

    public override void PreloadFullscreenAds()
    {
        QLogger.Log(QLogger.LogComponents.Ads, "AppodealAd - Preloading FullscreenAds");
        AppodealAd.Instance?.CacheInterstitial();
    }
}
