using System.Net;

namespace Tandrel.Server;

/// <summary>
/// What the game asks of the maker's web server besides the price list, on the same port: the
/// reinstall check ("/reinstall.php?market=...&amp;bundle=..."; an empty answer unless a reinstall link
/// is configured) and small pages behind the game's link settings (help, store, review, privacy, support).
/// </summary>
public static class MakerPages
{
    public const string ReinstallPath = "/reinstall.php";

    /// <summary>The pages served, by path, with their titles (the game's link settings point here by default).</summary>
    public static readonly IReadOnlyDictionary<string, string> Pages = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["/"] = "Tandrel",
        ["/links/wiki"] = "Tandrel wiki",
        ["/links/forum"] = "Tandrel forum",
        ["/links/videos"] = "Tandrel videos",
        ["/links/updates"] = "Tandrel updates",
        ["/links/social"] = "Tandrel on the social network",
        ["/links/account"] = "Tandrel news",
        ["/content/support-form"] = "Tandrel support",
        ["/privacy"] = "Tandrel privacy policy",
        ["/store"] = "Tandrel in the store",
        ["/review"] = "Review Tandrel",
    };

    /// <summary>The answer to a GET of the target (path and query), or none when it is not ours.</summary>
    public static WebAnswer? Answer(string target, ServerOptions options)
    {
        int q = target.IndexOf('?');
        string path = q < 0 ? target : target[..q];
        if (path == ReinstallPath) return WebAnswer.Text(options.ReinstallLink);
        if (!Pages.TryGetValue(path, out var title)) return null;
        string t = WebUtility.HtmlEncode(title);
        return WebAnswer.Text($"<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>{t}</title></head>" +
                              $"<body><h1>{t}</h1><p>This page is served by the local Tandrel server.</p></body></html>", "text/html; charset=utf-8");
    }
}
