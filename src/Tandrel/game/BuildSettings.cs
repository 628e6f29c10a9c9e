namespace Tandrel.Game;

/// <summary>
/// The ids, links, hosts and keys a build ships with. They are read from the build's settings file
/// (shipped with the protocol, <see cref="Tandrel.Protocol.Shipped"/>) and a value in the settings
/// store under the same key wins. None of them is ever logged.
/// </summary>
public static class BuildSettings
{
    /// <summary>The value the build ships with ("" when the file has none).</summary>
    public static string Shipped(string key) => Tandrel.Protocol.Shipped.Setting(key);

    /// <summary>The value in force: the settings store's when set and not blank, else the shipped one.</summary>
    public static string Get(string key)
    {
        string shipped = Shipped(key);
        string value = Tandrel.Menus.OptionsStorage.Store.GetString(key, shipped);
        return string.IsNullOrWhiteSpace(value) ? shipped : value.Trim();
    }
}
