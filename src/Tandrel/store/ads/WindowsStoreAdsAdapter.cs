/*
 * Serves banners and interstitials through one shared SDK, with the network given to the
 * constructor choosing which SDK network handles each. The id setters split configuration strings
 * into position, application id and ad unit, and StartSession passes them to the SDK for the
 * enabled ad types. Notices from the SDK are filtered by OnSdkNotice, moved to the main thread and
 * acted on in Handle. Interstitial readiness is a flag kept here: a Loaded notice sets it, and
 * starting a session or displaying the ad clears it.
 */
using Tandrel.Engine.Ads;

namespace Tandrel.Store;

/// <summary>
/// The adapter of the store networks (three networks behind one SDK) that serve banners and
/// interstitials. Banner id: position, application id and ad unit joined by underscores;
/// full-screen id: application id and ad unit.
/// </summary>
public sealed class WindowsStoreAdsAdapter : AbstractAdsProvider
{
    public enum InterstitialKind { AdDuplex = 0, Microsoft = 1, Vungle = 2 }
    public enum BannerKind { AdDuplex = 0, Microsoft = 1 }
    public enum BannerPosition { Top = 0, Bottom = 1, Center = 2 }

    /// <summary>The SDK's test values: banners and interstitials of these ids always fill.</summary>
    public const string TestAdUnit = "test";
    public const string TestBannerAppId = "local-test-banner-app";
    public const string TestInterstitialAppId = "local-test-interstitial-app";

    private const string IdError = "Incorrect Init parameter in QW ad config for Microsoft network";

    public AdProvider Network { get; }
    public InterstitialKind Interstitial { get; }
    public BannerKind Banner { get; }
    /// <summary>
    /// This and the four id values below hold their defaults until an id setter succeeds; a string
    /// with the wrong number of parts throws before any of them changes.
    /// </summary>
    public BannerPosition Position { get; private set; } = BannerPosition.Top;
    public string WSABannerAppId { get; private set; } = TestBannerAppId;
    public string WSABannerAdUnit { get; private set; } = TestAdUnit;
    public string WSAFullscreenAppId { get; private set; } = TestInterstitialAppId;
    public string WSAFullscreenAdUnit { get; private set; } = TestAdUnit;

    /// <summary>
    /// Null until StartSession. Before that, show and hide skip the SDK but still run the base
    /// class's part and the log.
    /// </summary>
    private IAdSdk? _sdk;

    public WindowsStoreAdsAdapter(AdProvider network)
    {
        // The two kinds can differ: Wsa_vungle gets Vungle interstitials with Microsoft banners,
        // and a value not listed gets Microsoft for both.
        Network = network;
        (Interstitial, Banner) = network switch
        {
            AdProvider.Wsa_adduplex => (InterstitialKind.AdDuplex, BannerKind.AdDuplex),
            AdProvider.Wsa_vungle => (InterstitialKind.Vungle, BannerKind.Microsoft),
            _ => (InterstitialKind.Microsoft, BannerKind.Microsoft),
        };
    }

    /// <summary>The SDK's network names of this adapter's interstitial and banner kinds.</summary>
    public string InterstitialNetwork => "wsa-" + Interstitial.ToString().ToLowerInvariant();
    /// <summary>
    /// Built from the enum member's name, so renaming a member changes the name sent to the SDK and
    /// compared with its notices. For Wsa_vungle this is "wsa-microsoft", while InterstitialNetwork
    /// is "wsa-vungle".
    /// </summary>
    public string BannerNetwork => "wsa-" + Banner.ToString().ToLowerInvariant();

    public override string BannerAdId
    {
        set
        {
            // "bottom_app1_unit2" gives Bottom, "app1" and "unit2". An underscore inside an id
            // makes a fourth part and throws, as does null, which is read as "".
            var parts = (value ?? "").Split('_');
            if (parts.Length != 3) throw new ArgumentException(IdError);
            Position = parts[0] switch
            {
                "center" => BannerPosition.Center,
                "bottom" => BannerPosition.Bottom,
                _ => BannerPosition.Top,
            };
            // The base class's id receives the application id alone; the ad unit is kept only in
            // WSABannerAdUnit.
            BannerId = parts[1];
            WSABannerAppId = parts[1];
            WSABannerAdUnit = parts[2];
        }
    }

    public override string FullscreenAdId
    {
        set
        {
            var parts = (value ?? "").Split('_');
            if (parts.Length != 2) throw new ArgumentException(IdError);
            FullscreenId = parts[0];
            WSAFullscreenAppId = parts[0];
            WSAFullscreenAdUnit = parts[1];
        }
    }

    public override void StartSession(bool isTestMode)
    {
        IsBannerAdsReady = true;
        IsFullscreenAdsReady = false;
        _sdk = AdNetworkHost.Sdk;
        if (EnabledAdsTypes.HasFlag(AdsType.Banner))
        {
            // Test mode replaces both halves whatever was configured, so the SDK is given
            // "local-test-banner-app/test".
            string app = isTestMode ? TestBannerAppId : WSABannerAppId, unit = isTestMode ? TestAdUnit : WSABannerAdUnit;
            _sdk.Initialize(BannerNetwork, app + "/" + unit, isTestMode, AdUnitKinds.None);
            // Relies on _sdk being assigned above, so that the hide reaches the SDK and the banner
            // stays away until ShowBannerAd.
            HideBannerAds();
        }
        if (EnabledAdsTypes.HasFlag(AdsType.Fullscreen))
        {
            string app = isTestMode ? TestInterstitialAppId : WSAFullscreenAppId, unit = isTestMode ? TestAdUnit : WSAFullscreenAdUnit;
            _sdk.Initialize(InterstitialNetwork, app + "/" + unit, isTestMode, AdUnitKinds.None);
        }
        _sdk.Notice += OnSdkNotice;
    }

    /// <summary>
    /// Placement comes from the configured id; the pivot and offsets passed to ShowBannerAd reach
    /// only the base class.
    /// </summary>
    private AdScreenAnchor Anchor => Position switch
    {
        BannerPosition.Bottom => AdScreenAnchor.BottomCenter,
        BannerPosition.Center => AdScreenAnchor.Center,
        _ => AdScreenAnchor.TopCenter,
    };

    public override void ShowBannerAd(AdBannerType type, AdPivot adPivot, int horizontalOffset, int verticalOffset, int refreshFrequency)
    {
        // The banner is 320 by 50 in density-independent units, converted to pixels; X is the
        // width and Z the height.
        var size = DisplayMetricsUtil.DpToPixelRound(320, 50);
        _sdk?.ShowBanner(BannerNetwork, Anchor, size.X, size.Z, 0, 0);
        base.ShowBannerAd(type, adPivot, horizontalOffset, verticalOffset, refreshFrequency);
        QLogger.Log(QLogger.LogComponents.Ads, "WindowsStoreAdsAdapter" + Banner + " - Show Banner");
        OnBannerAdDisplayed();
    }

    public override void HideBannerAds()
    {
        _sdk?.HideBanner(BannerNetwork);
        base.HideBannerAds();
        QLogger.Log(QLogger.LogComponents.Ads, "WindowsStoreAdsAdapter" + Banner + " - Hide Banner");
    }

    public override void DisplayFullscreenAds()
    {
        // The SDK is asked to show even when the flag is false; the flag decides only whether the
        // display is reported to the base class.
        _sdk?.Show(InterstitialNetwork, AdUnitKinds.Interstitial);
        if (!IsFullscreenAdsReady) return;
        // One load covers one showing, so the flag stays false until the next Loaded notice.
        IsFullscreenAdsReady = false;
        OnFullscreenAdDisplayed();
    }

    public override void PreloadFullscreenAds() => _sdk?.Load(InterstitialNetwork, AdUnitKinds.Interstitial);

    // The SDK's thread: handled on the main thread.
    private void OnSdkNotice(AdNotice notice)
    {
        // Drops other networks' notices before anything is queued for the main thread.
        if (notice.Network != InterstitialNetwork && notice.Network != BannerNetwork) return;
        AdsDispatch.ToMainThread(() => Handle(notice));
    }

    /// <summary>Handles one notification of the SDK (main thread); other kinds than this adapter's are ignored.</summary>
    public void Handle(AdNotice notice)
    {
        // Unit and network must match together. For Wsa_vungle, an interstitial notice from
        // "wsa-microsoft" passes the filter in OnSdkNotice through the banner's network and is
        // dropped here.
        if (notice.Unit == AdUnitKinds.Interstitial && notice.Network == InterstitialNetwork)
        {
            string prefix = "WindowsStoreAdsAdapter (" + Interstitial + ") - fullscreen ";
            switch (notice.Kind)
            {
                case AdNoticeKind.Loaded:
                    QLogger.Log(QLogger.LogComponents.Ads, prefix + "Ready");
                    IsFullscreenAdsReady = true;
                    break;
                case AdNoticeKind.Closed:
                    QLogger.Log(QLogger.LogComponents.Ads, prefix + (notice.Finished ? "Completed" : "Cancelled"));
                    // Runs for completed and cancelled ads alike; Finished changes only the log
                    // text.
                    OnFullscreenAdDismissed();
                    break;
                case AdNoticeKind.FailedToLoad:
                    QLogger.Log(QLogger.LogComponents.Ads, prefix + "error: " + notice.Text);
                    break;
            }
        }
        else if (notice.Unit == AdUnitKinds.Banner && notice.Network == BannerNetwork && notice.Kind == AdNoticeKind.FailedToLoad)
            QLogger.Log(QLogger.LogComponents.Ads, "WindowsStoreAdsAdapter (" + Banner + ") - banner error: " + notice.Text);
    }
}
