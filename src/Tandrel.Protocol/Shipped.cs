using System.Text;

namespace Tandrel.Protocol;

/// <summary>
/// What a build ships with, read alike by the game and the local server: the build's settings (ids,
/// links, hosts and keys as "key=value" lines, none of them ever logged) and the price list.
/// </summary>
public static class Shipped
{
    public const string BundleIdKey = "BundleId";
    public const string AdNetworkKeyKey = "AdNetworkKey";

    private const string SettingsResource = "Tandrel.Protocol.shipped.build-settings.txt";
    private const string PriceListResource = "Tandrel.Protocol.shipped.purchases.txt";
    private static readonly Lazy<IReadOnlyDictionary<string, string>> Settings = new(LoadSettings);

    /// <summary>The value the build ships with ("" when the file has none).</summary>
    public static string Setting(string key) => Settings.Value.TryGetValue(key, out var v) ? v : "";

    /// <summary>The application id.</summary>
    public static string BundleId => Setting(BundleIdKey);

    /// <summary>The ad network's application key (48 lower-case hexadecimal digits).</summary>
    public static string AdNetworkKey => Setting(AdNetworkKeyKey);

    /// <summary>Parses "key=value" lines; blank lines and lines starting with '#' are skipped.</summary>
    public static Dictionary<string, string> ParseSettings(string text)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            map[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return map;
    }

    /// <summary>The shipped price list ("purchases"), or the empty text.</summary>
    public static string PriceList()
    {
        using var stream = typeof(Shipped).Assembly.GetManifestResourceStream(PriceListResource);
        if (stream == null) return "";
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static IReadOnlyDictionary<string, string> LoadSettings()
    {
        using var stream = typeof(Shipped).Assembly.GetManifestResourceStream(SettingsResource)
            ?? throw new InvalidOperationException("The build settings are missing from the protocol assembly");
        using var reader = new StreamReader(stream);
        return ParseSettings(reader.ReadToEnd());
    }
}
