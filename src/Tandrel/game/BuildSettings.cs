using System.Reflection;

namespace Tandrel.Game;

/// <summary>
/// The ids, links, hosts and keys a build ships with. They are read from the build's settings file
/// (an embedded resource, "key=value" lines) and a value in the settings store under the same key
/// wins. None of them is ever logged.
/// </summary>
public static class BuildSettings
{
    private const string ResourceName = "Tandrel.game.Resources.build-settings.txt";
    private static readonly Lazy<IReadOnlyDictionary<string, string>> ShippedValues = new(Load);

    /// <summary>The value the build ships with ("" when the file has none).</summary>
    public static string Shipped(string key) => ShippedValues.Value.TryGetValue(key, out var v) ? v : "";

    /// <summary>The value in force: the settings store's when set and not blank, else the shipped one.</summary>
    public static string Get(string key)
    {
        string shipped = Shipped(key);
        string value = Tandrel.Menus.OptionsStorage.Store.GetString(key, shipped);
        return string.IsNullOrWhiteSpace(value) ? shipped : value.Trim();
    }

    /// <summary>Parses "key=value" lines; blank lines and lines starting with '#' are skipped.</summary>
    public static Dictionary<string, string> Parse(string text)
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

    private static IReadOnlyDictionary<string, string> Load()
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The build settings are missing from the game assembly");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
