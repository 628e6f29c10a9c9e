namespace Tandrel.Game;

public static partial class Constants
{
    public const string AdsServerURLKey = "AdsServerURL";

    /// <summary>The ad and configuration server this build ships with (a build setting; our own server's price-list service on this machine).</summary>
    public static string DefaultAdsServerURL => BuildSettings.Shipped(AdsServerURLKey);

    /// <summary>The base address of the ad and configuration server (a setting).</summary>
    public static string AdsServerURL
    {
        get
        {
            string url = Tandrel.Menus.OptionsStorage.Store.GetString(AdsServerURLKey, DefaultAdsServerURL);
            return Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp)
                ? url : DefaultAdsServerURL;
        }
        set => Tandrel.Menus.OptionsStorage.Store.SetString(AdsServerURLKey, value);
    }
}
