/*
 * Maps a request target to an answer by testing its path against fixed paths and prefixes in turn,
 * starting from Answer. The two XML documents come from the data folder when a file is there and
 * are otherwise built in code, afresh for each request. The default house-ad document links back
 * to the picture and page paths that Answer itself serves, so those paths must change together.
 * Requests share just the two volatile switches and a fill counter raised atomically, and no lock
 * is taken. A switch flipped while the server runs therefore takes effect from the next request
 * that reads it.
 */
using System.Text;

namespace Tandrel.Server;

/// <summary>
/// The ad server's pages on the price list's port: the ad configuration document, the house-ad
/// document and its pictures, the pages the house ads open, and the local ad network's fill
/// ("/adnetwork/fill?network=N&amp;format=banner|interstitial|rewarded&amp;key=K"). The data folder's
/// "adsconfig.xml" and "crossads.xml" replace the documents served by default. Switches: no fill
/// (the network answers 204) and a broken ad configuration document.
/// </summary>
public sealed class AdServer
{
    public const string AdsConfigFile = "adsconfig.xml";
    public const string CrossAdsFile = "crossads.xml";
    public const int PictureWidth = 400, PictureHeight = 200;

    private static readonly (string Title, string Text, string Color)[] Fills =
    [
        ("Brisk Rails", "Build a railway across the valley", "2F6DB5"),
        ("Tandrel Coins", "Double coins this weekend", "B5702F"),
        ("Skyforge", "Craft floating islands with friends", "3C8F4A"),
    ];

    private readonly string _dataFolder;
    /// <summary>
    /// Called when the default house-ad document is built, not in the constructor, so the address
    /// may become known after this object is made.
    /// </summary>
    private readonly Func<string> _baseUrl;
    /// <summary>
    /// Raised once per fill answered with an ad; it picks the next entry of Fills.
    /// </summary>
    private int _served;

    public AdServer(string dataFolder, Func<string> baseUrl)
    {
        _dataFolder = dataFolder;
        _baseUrl = baseUrl;
    }

    /// <summary>The network has nothing to show: every fill request gets 204.</summary>
    public volatile bool NoFill;
    /// <summary>The ad configuration document is served cut off (not XML).</summary>
    public volatile bool BrokenConfig;

    /// <summary>
    /// Holds parentheses, which a client may send percent-encoded; Answer compares it with the
    /// unescaped path.
    /// </summary>
    public static string AdsConfigPath => "/ad/tndr/" + Shipped.BundleId + "(googleplay-v" + ClientRelease.Version + ").php";
    public const string CrossAdsPath = "/tndrCrossAdsConfig/php/Configuration.php";

    /// <summary>Answers a request target, or null when it is not one of these pages.</summary>
    public WebAnswer? Answer(string target)
    {
        int q = target.IndexOf('?');
        // Only the path is unescaped. The query stays raw, so an escaped "&" in a value cannot
        // split it.
        string path = Uri.UnescapeDataString(q < 0 ? target : target[..q]);
        string query = q < 0 ? "" : target[(q + 1)..];
        if (path == AdsConfigPath)
        {
            string doc = FileOr(AdsConfigFile, DefaultAdsConfiguration);
            // Half of the characters are kept, from a file in the data folder as well as from the
            // default; the default thereby loses its closing root tag.
            return WebAnswer.Text(BrokenConfig ? doc[..(doc.Length / 2)] : doc, "text/xml; charset=utf-8");
        }
        // The base address goes into the default only; a file from the data folder is served as it
        // stands, with its own links.
        if (path == CrossAdsPath) return WebAnswer.Text(FileOr(CrossAdsFile, () => DefaultCrossAds(_baseUrl())), "text/xml; charset=utf-8");
        // The prefix ends in "/" and the suffix starts with ".", so they cannot overlap and the
        // slice is at worst empty, which fails to parse. Numbers outside 1 to 99 fall through to
        // null.
        if (path.StartsWith("/crossads/pictures/", StringComparison.Ordinal) && path.EndsWith(".png", StringComparison.Ordinal) &&
            int.TryParse(path["/crossads/pictures/".Length..^4], out int picture) && picture is > 0 and < 100)
            return new WebAnswer(200, "OK", "image/png", Picture(picture));
        if (path.StartsWith("/crossads/page/", StringComparison.Ordinal))
            return WebAnswer.Text("<html><body><h1>Thanks for looking</h1><p>The local ad server's page for a house ad.</p></body></html>", "text/html; charset=utf-8");
        if (path == "/adnetwork/fill") return FillAnswer(query);
        return null;
    }

    /// <summary>
    /// The file is looked up on every call, so an edited file is served without a restart. The
    /// fallback is a delegate so that the default is built only when needed; an IOException while
    /// reading is logged and also leads to it.
    /// </summary>
    private string FileOr(string name, Func<string> fallback)
    {
        string file = Path.Combine(_dataFolder, name);
        try
        {
            if (File.Exists(file)) return File.ReadAllText(file, Encoding.UTF8);
        }
        catch (IOException e)
        {
            ServerLog.Warn($"{name} cannot be read ({e.Message}); the default is served");
        }
        return fallback();
    }

    private WebAnswer FillAnswer(string query)
    {
        // Tested before the counter is raised, so refused requests do not advance the rotation.
        if (NoFill) return new WebAnswer(204, "No Content", "text/plain; charset=utf-8", []);
        string format = "banner";
        // The last "format=" pair wins; without one the format stays "banner". The other
        // parameters are not read.
        foreach (var pair in query.Split('&'))
            if (pair.StartsWith("format=", StringComparison.Ordinal)) format = pair[7..];
        // Increment returns the new value, so the first fill is entry 1, then 2, then 0. Being
        // atomic, it gives simultaneous requests different counts.
        var fill = Fills[Interlocked.Increment(ref _served) % Fills.Length];
        string seconds = format == "rewarded" ? "6" : "5";
        return WebAnswer.Text($"title={fill.Title}\ntext={fill.Text}\ncolor={fill.Color}\ncloseAfter=3\nseconds={seconds}\n");
    }

    /// <summary>The configuration served by default: the one network, banners on every screen that asks, early start counts.</summary>
    public static string DefaultAdsConfiguration()
    {
        string key = Shipped.AdNetworkKey;
        var sb = new StringBuilder();
        sb.Append("<services fullscreenCooldown=\"60\" bannerStartFrom=\"3\" fullscreenStartFrom=\"1\">\n");
        sb.Append("  <service type=\"Banner\"><name>appodeal</name><weight>100</weight><id>top-").Append(key).Append("</id><locations>\n");
        foreach (var name in new[] { "MainMenu", "Help", "CreateWorld", "SelectWorld", "ProgressBar", "MultiplayerSelectMap", "UploadWorld", "SearchWorld", "GameMenu" })
            sb.Append("    <loc name=\"").Append(name).Append("\" enabled=\"1\" pivot=\"TopCentered\" freq=\"120\" ReloadOnFail=\"10\"/>\n");
        foreach (var name in new[] { "HUDSurvival", "HUDCreative", "HUDMultiplayer" })
            sb.Append("    <loc name=\"").Append(name).Append("\" enabled=\"1\" pivot=\"TopCentered\" parent=\"Hotbar\" parent2=\"Stats\" freq=\"120\"/>\n");
        sb.Append("  </locations></service>\n");
        sb.Append("  <service type=\"Fullscreen\"><name>appodeal</name><weight>900</weight><id>").Append(key)
            .Append("</id><locations><loc name=\"ProgressBar\" enabled=\"1\"/><loc name=\"MainMenu\" enabled=\"1\"/></locations></service>\n");
        sb.Append("  <service type=\"Rewarded\"><name>appodeal</name><weight>100</weight><id>").Append(key).Append("</id></service>\n");
        sb.Append("</services>\n");
        return sb.ToString();
    }

    /// <summary>The house-ad document served by default: two downloaded ads beside the built-in ones.</summary>
    public static string DefaultCrossAds(string baseUrl)
    {
        // Without the trim, a base ending in "/" would give links with "//crossads/", which the
        // prefix tests in Answer do not match.
        string b = baseUrl.TrimEnd('/');
        return $"""
            <configuration adToShowFirstId="0">
              <builtInAds><name>Build</name><name>Multiplayer</name><name>PVP</name></builtInAds>
              <ad id="1">
                <url>{b}/crossads/page/1</url>
                <imageURL>{b}/crossads/pictures/1.png</imageURL>
                <label x="0" y="40" fontSize="34" width="380" height="48" effect="Outline" align="Center">
                  <color><r>255</r><g>236</g><b>120</b><a>255</a></color>
                  <text languageCode="EN">Brisk Rails</text>
                  <text languageCode="ru">Быстрые рельсы</text>
                  <text languageCode="de">Flinke Schienen</text>
                </label>
                <label x="0" y="-30" fontSize="22" width="380" height="30" align="Center">
                  <color><r>255</r><g>255</g><b>255</b><a>255</a></color>
                  <text languageCode="EN">Build a railway [free]</text>
                </label>
              </ad>
              <ad id="2">
                <url>{b}/crossads/page/2</url>
                <imageURL>{b}/crossads/pictures/2.png</imageURL>
                <label x="0" y="0" fontSize="30" width="380" height="44" effect="Shadow" align="Center" rotationZ="4">
                  <color><r>200</r><g>255</g><b>200</b><a>255</a></color>
                  <text languageCode="EN">Skyforge</text>
                </label>
              </ad>
            </configuration>
            """;
    }

    /// <summary>A 400 x 200 picture for a house ad, the same for the same number.</summary>
    public static byte[] Picture(int number)
    {
        var pixels = new Color32[PictureWidth * PictureHeight];
        // The seed depends only on the number, so repeated requests give the same picture. The
        // order of the three draws below matters too: swapping them changes the colours.
        var rng = new Random(number * 7919);
        byte r0 = (byte)rng.Next(40, 140), g0 = (byte)rng.Next(40, 140), b0 = (byte)rng.Next(80, 200);
        for (int y = 0; y < PictureHeight; y++)
            for (int x = 0; x < PictureWidth; x++)
            {
                float t = (float)y / PictureHeight;
                // Integer division makes slanted bands 24 pixels wide, one in five lit. For number
                // 1 in row 0, x from 96 to 119 gives 4, and 4 + 1 divides by 5; the next band
                // starts at 216.
                bool stripe = ((x + y * 2) / 24 + number) % 5 == 0;
                // The edge waves around row 140 by 18 rows either way, so it stays between about
                // 122 and 158; the number shifts the wave sideways.
                bool hill = y > PictureHeight * 0.7f + 18 * MathF.Sin(x * 0.03f + number);
                var c = hill ? new Color32(60, (byte)(120 + 40 * t), 50) :
                    new Color32((byte)(r0 + 60 * t), (byte)(g0 + 50 * t), (byte)Math.Min(255, b0 + 40 * t));
                // Blue can reach 238 before this, and 25 more would pass 255 and wrap in the byte
                // cast, hence the clamp.
                if (stripe && !hill) c = new Color32((byte)Math.Min(255, c.R + 25), (byte)Math.Min(255, c.G + 25), (byte)Math.Min(255, c.B + 25));
                // Pixels are stored row by row, so the index steps by the full width for each y.
                pixels[y * PictureWidth + x] = c;
            }
        return Png.Encode(PictureWidth, PictureHeight, pixels, false);
    }
}
