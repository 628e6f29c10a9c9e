namespace Tandrel.Hud;

public enum LocationType
{
    None = 0, ProgressBar = 6, HUDCreative = 7, HUDSurvival = 8, HUDMultiplayer = 9,
    Inventory = 14, Craft = 15, Armor = 16, Furnace = 17, Chest = 18, GameMenu = 19,
}

public enum AdsType { Banner = 1 }

public enum AdPivot { TopCentered = 0, TopLeft = 1, TopRight = 2, BottomCentered = 3, BottomLeft = 4 }

public enum AdBannerType { UniversalBanner320X50 = 1 }

/// <summary>What a banner entry is placed against.</summary>
public enum Parent { None = 0, ProgressBarCancel = 1, MenuButton = 2, ChatButton = 3, Hotbar = 4, PositionInfo = 5, Stats = 6 }

/// <summary>One placement of an ad configuration: where and how a screen shows its banner.</summary>
public sealed class Location
{
    public LocationType LocationType;
    public AdBannerType BannerType = AdBannerType.UniversalBanner320X50;
    public AdPivot AdPivot;
    public int RefreshFrequency = 120;
    /// <summary>Offsets in percent of the screen; some parents give -100 and -200 their own meaning.</summary>
    public int X, Y;
    public Parent Parent;
    /// <summary>Where the banner goes when it does not fit its parent (a hot bar narrower than the banner).</summary>
    public Parent ReserveParent;
}

/// <summary>An ad network's configuration as the screens read it.</summary>
public sealed class AdConfig
{
    public List<Location> Locations { get; } = new();
}

/// <summary>The ad service as the overlay and the loading screen use it.</summary>
public interface IAdsService
{
    AdConfig? GetConfigByLocation(LocationType location, AdsType type);
    int GetBannerHeightInPx(int type);
    int GetBannerWidthInPx(int type);
    void HideAllBannerAds(bool hideCover);
    bool IsDisplayingFullscreenAds { get; }
    AdPivot LastAdPivot { get; }
    void ShowBannerAd(AdConfig config, AdPivot pivot, AdBannerType type, int x, int y, int refreshSeconds);
}

/// <summary>
/// The desktop's ad service: no configuration, so no screen shows a banner and hiding does
/// nothing; banner sizes are reported as a phone's would be (90 dp on screens at least 720 dp
/// high, else 50 dp; 730 or 320 dp wide).
/// </summary>
public sealed class NoAdsService : IAdsService
{
    public AdConfig? GetConfigByLocation(LocationType location, AdsType type) => null;
    public int GetBannerHeightInPx(int type) => Dp(Screen.Height / Density >= 720 ? 90 : 50);
    public int GetBannerWidthInPx(int type) => Dp(Screen.Height / Density >= 720 ? 730 : 320);
    public void HideAllBannerAds(bool hideCover) { }
    public bool IsDisplayingFullscreenAds => false;
    public AdPivot LastAdPivot => AdPivot.TopCentered;
    public void ShowBannerAd(AdConfig config, AdPivot pivot, AdBannerType type, int x, int y, int refreshSeconds) { }

    private static float Density => Screen.Density > 0 ? Screen.Density : 1f;
    private static int Dp(int dp) => (int)(dp * Density);
}

/// <summary>The game's way to the ad service; the desktop's has no configuration.</summary>
public static class AdsManager
{
    public static IAdsService Service { get; set; } = new NoAdsService();

    public static AdConfig? GetConfigByLocation(LocationType location, AdsType type) => Service.GetConfigByLocation(location, type);
    public static int GetBannerHeightInPx(int type) => Service.GetBannerHeightInPx(type);
    public static int GetBannerWidthInPx(int type) => Service.GetBannerWidthInPx(type);
    public static void HideAllBannerAds(bool hideCover) => Service.HideAllBannerAds(hideCover);
    public static bool IsDisplayingFullscreenAds => Service.IsDisplayingFullscreenAds;
    public static AdPivot LastAdPivot => Service.LastAdPivot;

    public static void ShowBannerAd(AdConfig config, AdPivot pivot, AdBannerType type, int x, int y, int refreshSeconds) =>
        Service.ShowBannerAd(config, pivot, type, x, y, refreshSeconds);

    /// <summary>The banner's cover appeared (true) or went (false), with its pivot and height in pixels.</summary>
    public static event Action<bool, AdPivot, int>? CoverChanged;
    /// <summary>The remove-ads button beside the banner was pressed.</summary>
    public static event Action? RemoveAdsBtnClick;

    public static void OnCoverChanged(bool shown, AdPivot pivot, int height) => CoverChanged?.Invoke(shown, pivot, height);
    public static void OnRemoveAdsBtnClick() => RemoveAdsBtnClick?.Invoke();
}
