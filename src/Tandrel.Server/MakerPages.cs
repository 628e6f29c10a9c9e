using System.Net;

namespace Tandrel.Server;

/// <summary>
/// What the game asks of the maker's web server besides the price list, on the same port: the
/// reinstall check ("/reinstall.php?market=...&amp;bundle=..."; an empty answer unless a reinstall link
/// is configured) and small pages behind the game's link settings ("/pages/&lt;name&gt;").
/// </summary>
public static class MakerPages
{
    public const string ReinstallPath = "/reinstall.php";
    public const string PagesPath = "/pages/";

    /// <summary>The pages served, by name, with their titles.</summary>
    public static readonly IReadOnlyDictionary<string, string> Pages = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["wiki"] = "Tandrel wiki",
        ["forum"] = "Tandrel forum",
        ["videos"] = "Tandrel videos",
        ["website"] = "Tandrel",
        ["updates"] = "Tandrel updates",
        ["social"] = "Tandrel on the social network",
        ["news"] = "Tandrel news",
        ["support"] = "Tandrel support",
        ["store"] = "Tandrel in the store",
        ["review"] = "Review Tandrel",
        ["moregames"] = "More games",
        ["privacy"] = "Tandrel privacy policy",
    };

    /// <summary>The answer to a GET of the target (path and query), or false when it is not ours.</summary>
    public static bool TryAnswer(string target, ServerOptions options, out int code, out string contentType, out string body)
    {
        code = 200;
        contentType = "text/plain; charset=utf-8";
        body = "";
        int q = target.IndexOf('?');
        string path = q < 0 ? target : target[..q];
        if (path == ReinstallPath)
        {
            body = options.ReinstallLink;
            return true;
        }
        if (!path.StartsWith(PagesPath, StringComparison.Ordinal)) return false;
        string name = path[PagesPath.Length..];
        if (!Pages.TryGetValue(name, out var title)) return false;
        contentType = "text/html; charset=utf-8";
        string t = WebUtility.HtmlEncode(title);
        body = $"<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>{t}</title></head>" +
               $"<body><h1>{t}</h1><p>This page is served by the local Tandrel server.</p></body></html>";
        return true;
    }
}
