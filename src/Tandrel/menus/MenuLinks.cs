namespace Tandrel.Menus;

/// <summary>
/// Opening an outside page from a menu: the address goes to the browser, and when none takes it
/// a message window says so and gives the address, for the player to open it by hand.
/// </summary>
public static class MenuLinks
{
    /// <summary>
    /// The address a browser can open for a link: a platform store's "market://" page becomes the
    /// same page on the maker's web server ("details" as "/store", its review form as "/review",
    /// a search as "/store" with the query), and a page of the shipped server follows the server
    /// chosen for this game (the --server address kept in the settings). Anything else is kept.
    /// </summary>
    public static string? WebAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return address;
        string a = address.Trim();
        string server = Tandrel.Game.Constants.AdsServerURL.TrimEnd('/');
        if (a.StartsWith("market://", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(a, UriKind.Absolute, out var market)) return a;
            var query = System.Web.HttpUtility.ParseQueryString(market.Query);
            string page;
            string kept;
            if (market.Host.Equals("search", StringComparison.OrdinalIgnoreCase))
            {
                page = "/store";
                kept = "q=" + Uri.EscapeDataString(query["q"] ?? "");
            }
            else
            {
                page = query["reviewId"] != null ? "/review" : "/store";
                kept = "id=" + Uri.EscapeDataString(query["id"] ?? "");
            }
            return server + page + "?" + kept;
        }
        string shipped = Tandrel.Game.Constants.DefaultAdsServerURL.TrimEnd('/');
        if (shipped.Length > 0 && !string.Equals(server, shipped, StringComparison.OrdinalIgnoreCase) &&
            (a.Equals(shipped, StringComparison.OrdinalIgnoreCase) || a.StartsWith(shipped + "/", StringComparison.OrdinalIgnoreCase)))
            return server + a[shipped.Length..];
        return a;
    }

    /// <summary>The text telling the player a link did not open, with its address.</summary>
    public static string NotOpenedText(string? address) => string.Format(System.Globalization.CultureInfo.CurrentCulture,
        LanguageWrapper.Get("Store_LINK_NOT_OPENED", LanguageWrapper.Sheet), address ?? "");

    /// <summary>
    /// Opens the address; true when the browser took it. Otherwise the message window (when there
    /// is one) tells the player, and its closing runs <paramref name="closed"/> once.
    /// </summary>
    public static bool Open(string? address, MessageWnd? message, Action? closed = null)
    {
        address = WebAddress(address);
        if (LinkOpener.Open(address)) return true;
        if (message == null) return false;
        void OnClosed(DefaultWnd.Result _)
        {
            message.Closed -= OnClosed;
            closed?.Invoke();
        }
        message.Closed += OnClosed;
        message.Show(LangResources.Errors.Error, NotOpenedText(address));
        return false;
    }
}
