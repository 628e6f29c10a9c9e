namespace Tandrel.Game;

public static partial class Constants
{
    /// <summary>The market word in the ad server's addresses.</summary>
    public const string AdsMarket = "googleplay";

    /// <summary>The ad configuration document on the ad server (used without a query).</summary>
    public static string QuenAdsConfigId =>
        AdsServerURL.TrimEnd('/') + "/ad/tndr/" + PlatformDependentConstants.BundleId + "(" + AdsMarket + "-v" + ClientVersion + ").php";

    /// <summary>The query of the house-ad configuration document.</summary>
    public static string CrossAdsConfigurationId =>
        "id=" + PlatformDependentConstants.BundleId + "&market=" + AdsMarket + "&v=" + ClientVersion;

    /// <summary>The house-ad configuration document on the ad server.</summary>
    public static string CrossAdsConfigURL =>
        AdsServerURL.TrimEnd('/') + "/tndrCrossAdsConfig/php/Configuration.php?" + CrossAdsConfigurationId;
}
