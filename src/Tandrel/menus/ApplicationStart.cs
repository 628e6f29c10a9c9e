using Tandrel.Game;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>
/// What the program does once at start, before any reader of the settings: load the settings
/// store, make the persistent application root (which passes pause and resume on to the store),
/// and, until the main menu is there to do it when it wakes, start the analytics session with its
/// "Localization" event.
/// </summary>
public static class ApplicationStart
{
    /// <summary>Call after the engine loop is initialised. The optional values are stored as the player's choice.</summary>
    /// <param name="settingsFromCommandLine">
    /// Settings the command line sets (the server's address), applied once the store is loaded and
    /// before any service starts, so the first start already talks to that server.
    /// </param>
    public static void Run(int? viewDistance = null, int? texturePack = null, Action? settingsFromCommandLine = null)
    {
        OptionsStorage.Init();
        // This installation's cipher keys and device identifier are made at its first start.
        _ = CipherKeys.Current;
        _ = DeviceIdentity.UniqueIdentifier;
        if (viewDistance is int radius) OptionsStorage.ChunkletLookRadius = radius;
        if (texturePack is int pack) OptionsStorage.TexturePack = pack;
        settingsFromCommandLine?.Invoke();
        OptionsStorage.Save();
        Immortal.Ensure();
        AnalyticsWrapper.StartRun();
        MenuWoke();
        Console.WriteLine($"Settings: view distance {OptionsStorage.ChunkletLookRadius} chunks, texture pack {(Atlas.AtlasTypeEnum)OptionsStorage.TexturePack}, kept in {OptionsStorage.Store.FilePath}");
    }

    /// <summary>The main menu's wake steps for the services: the analytics session and the language event.</summary>
    public static void MenuWoke()
    {
        AnalyticsWrapper.StartSession();
        // One per start: the menu wakes again after every game.
        AnalyticsWrapper.LogEventOnce("Localization", new Dictionary<string, string>
        {
            ["SystemLanguage"] = LanguageWrapper.CurrentLanguage,
        });
    }
}
