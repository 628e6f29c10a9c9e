namespace Tandrel.Game;

/// <summary>What depends on the store platform the build is made for.</summary>
public static partial class PlatformDependentConstants
{
    /// <summary>The application id.</summary>
    public const string BundleId = "com.brisklane.tandrl";
    public const string MarketName = "GooglePlay";
    public const string MarketNameDisplay = "Google Play";
    public const string GameName = "Tandrel";

    /// <summary>The in-game store and coins are offered.</summary>
    public const bool IsStoreAvailable = true;
    /// <summary>Labels in windows are drawn white with an outline.</summary>
    public const bool IsNewButtonsLook = true;
    /// <summary>The other edition's flag (logo, texture-pack default); off in this build.</summary>
    public const bool IsVxhBuild = false;
    public const bool IsCrossAdsVxhBuild = false;

    /// <summary>Setting that holds the analytics service's application key.</summary>
    public const string AnalyticsKeyKey = "AnalyticsKey";
    /// <summary>The key this build ships with (20 upper-case letters and digits); a setting overrides it.</summary>
    public const string DefaultAnalyticsKey = "TNDRL0LOCAL0ANALYTIC";

    /// <summary>The analytics key in force (never logged or written to the analytics log).</summary>
    public static string AnalyticsKey
    {
        get
        {
            string value = Tandrel.Menus.OptionsStorage.Store.GetString(AnalyticsKeyKey, "");
            return string.IsNullOrWhiteSpace(value) ? DefaultAnalyticsKey : value.Trim();
        }
    }
}
