using System.Text;

namespace Tandrel.Game;

/// <summary>
/// What depends on the store platform the build is made for. The application id, links, hosts and
/// keys are build settings (<see cref="BuildSettings"/>), never written in code or logs.
/// </summary>
public static class PlatformDependentConstants
{
    public const string BundleIdKey = Tandrel.Protocol.Shipped.BundleIdKey;
    public const string AnalyticsKeyKey = "AnalyticsKey";
    public const string AdNetworkKeyKey = Tandrel.Protocol.Shipped.AdNetworkKeyKey;
    public const string AdServerIpKey = "AdServerIp";
    public const string StoreDetailsLinkKey = "StoreDetailsLink";
    public const string MoreGamesLinkKey = "MoreGamesLink";
    public const string CrossAdsLinkKey = "CrossAdsLink";
    public const string SupportHostKey = "SupportHost";
    public const string PrivacyPolicyLinkKey = "PrivacyPolicyLink";

    public const string MarketName = ClientRelease.MarketName;
    public const string MarketNameDisplay = "Google Play";
    public const string GameName = "Tandrel";

    /// <summary>The application id (shipped with the build; not changed by the settings store).</summary>
    public static string BundleId => BuildSettings.Shipped(BundleIdKey);

    /// <summary>The in-game store and coins are offered (tests may switch it off).</summary>
    public static bool IsStoreAvailable { get => IsStoreAvailableState.Value; set => IsStoreAvailableState.Value = value; }
    private static readonly HostState<bool> IsStoreAvailableState = new(() => true);
    /// <summary>Labels in windows are drawn white with an outline.</summary>
    public const bool IsNewButtonsLook = true;
    /// <summary>The other edition's flag (logo, texture-pack default); off in this build.</summary>
    public const bool IsVxhBuild = false;
    public const bool IsCrossAdsVxhBuild = false;

    /// <summary>The store's details page of this application.</summary>
    public static string UpdateLinkAtStore => string.Format(System.Globalization.CultureInfo.InvariantCulture, BuildSettings.Get(StoreDetailsLinkKey), BundleId);

    /// <summary>The details page opened on its review form.</summary>
    public static string RateLink => UpdateLinkAtStore + "&reviewId=0";

    public static string MoreGamesLink => BuildSettings.Get(MoreGamesLinkKey);
    public static string CrossAdsLink => BuildSettings.Get(CrossAdsLinkKey);
    public static string SupportLink => BuildSettings.Get(SupportHostKey).TrimEnd('/') + "/content/support-form?platform=googleplay";
    public static string PrivacyPolicy => BuildSettings.Get(PrivacyPolicyLinkKey);

    /// <summary>The analytics key this build ships with (20 upper-case letters and digits).</summary>
    public static string DefaultAnalyticsKey => BuildSettings.Shipped(AnalyticsKeyKey);

    /// <summary>The analytics key in force (never logged or written to the analytics log).</summary>
    public static string AnalyticsKey => BuildSettings.Get(AnalyticsKeyKey);

    /// <summary>The ad mediation's configuration used while no downloaded one is available.</summary>
    public static string QuenAdsDefaultConfig
    {
        get
        {
            string key = BuildSettings.Get(AdNetworkKeyKey);
            var sb = new StringBuilder();
            sb.Append("<services fullscreenCooldown=\"60\" bannerStartFrom=\"15\" fullscreenStartFrom=\"5\">");
            sb.Append("<ip>").Append(BuildSettings.Get(AdServerIpKey)).Append("</ip>");
            sb.Append("<service type=\"Banner\"><name>appodeal</name><weight>100</weight><id>top-").Append(key).Append("</id><locations>");
            foreach (var loc in BannerLocations)
                sb.Append("<loc name=\"").Append(loc).Append("\" enabled=\"1\" y=\"0\" pivot=\"TopCentered\" freq=\"120\" ReloadOnFail=\"10\" />");
            sb.Append("</locations></service>");
            sb.Append("<service type=\"Fullscreen\"><name>appodeal</name><weight>900</weight><id>").Append(key).Append("</id><locations>");
            sb.Append("<loc name=\"ProgressBar\" enabled=\"1\" /><loc name=\"MainMenu\" enabled=\"1\" />");
            sb.Append("</locations></service>");
            sb.Append("<service type=\"Rewarded\"><name>appodeal</name><weight>100</weight><id>").Append(key).Append("</id></service>");
            sb.Append("</services>");
            return sb.ToString();
        }
    }

    private static readonly string[] BannerLocations =
        ["MainMenu", "SelectWorld", "ProgressBar", "HUDSurvival", "HUDMultiplayer", "HUDCreative", "MultiplayerSelectMap", "GameMenu"];
}
