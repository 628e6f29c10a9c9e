using Tandrel.Engine.Ads;
using Tandrel.Engine.Http;
using Tandrel.Game;

namespace Tandrel.Store;

/// <summary>The ad SDK the adapters call: the one set in <see cref="AdSdk.Current"/>, else the local ad network.</summary>
public static class AdNetworkHost
{
    public const string AdNetworkURLKey = "AdNetworkURL";

    /// <summary>Where the local ad network fetches its fill (a setting; the ad server by default).</summary>
    public static string AdNetworkURL
    {
        get
        {
            string url = Tandrel.Menus.OptionsStorage.Store.GetString(AdNetworkURLKey, "");
            return Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
                ? url : Constants.AdsServerURL;
        }
        set => Tandrel.Menus.OptionsStorage.Store.SetString(AdNetworkURLKey, value);
    }

    /// <summary>The SDK in use; the local ad network and its view are made on first use (main thread).</summary>
    public static IAdSdk Sdk
    {
        get
        {
            if (AdSdk.Current != null) return AdSdk.Current;
            var network = new LocalAdNetwork(() => AdNetworkURL, HttpTransfer.Client);
            LocalAdNetworkView.Attach(network);
            AdsDispatch.EnsurePump();
            AdSdk.Current = network;
            // The network's notice thread ends with the game that made it.
            EngineHost.Current.OnDispose(network.Dispose);
            return network;
        }
    }
}
