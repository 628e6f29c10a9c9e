namespace Tandrel.Store;

/// <summary>The screens that can ask for ads.</summary>
public enum LocationType
{
    None = 0, MainMenu = 1, Options = 2, Help = 3, SelectWorld = 4, CreateWorld = 5, ProgressBar = 6,
    HUDCreative = 7, HUDSurvival = 8, HUDMultiplayer = 9, MultiplayerSelectMap = 10, PlayersList = 11,
    UploadWorld = 12, SearchWorld = 13, Inventory = 14, Craft = 15, Armor = 16, Furnace = 17, Chest = 18, GameMenu = 19,
}

/// <summary>
/// The ad facade the menus call. Without an ad network it has nothing to show: banners are not
/// placed, no full-screen ad is ever cached or on screen.
/// </summary>
public static class AdsManager
{
    public static event Action? FullscreenAdDisplayed;
    public static event Action? FullscreenAdDismissed;

    /// <summary>Whether ads may be shown at all.</summary>
    public static bool ShowAds => false;

    public static bool IsDisplayingFullscreenAds => false;

    /// <summary>Whether the banner cover is on screen.</summary>
    public static bool IsBanneCoverShoven => false;

    public static void StartSession() { }

    public static void ShowBannerAd(LocationType location) { }

    public static void HideAllBannerAds(bool hideCover) { }

    public static bool IsFullscreenAdCachedForLocation(LocationType location) => false;

    public static void ShowFullscreenAdWhenCached(LocationType location) { }

    public static void ShowFullscreenAd(LocationType location) { }

    /// <summary>For the ad network's callbacks (on the main thread).</summary>
    internal static void RaiseDisplayed() => FullscreenAdDisplayed?.Invoke();

    internal static void RaiseDismissed() => FullscreenAdDismissed?.Invoke();
}
