using Tandrel.Storage;

namespace Tandrel.Game;

/// <summary>
/// Fills <see cref="Globals"/> for a single-player game and starts it: the world's folder under the
/// game type's folder (a valid name only), opened as a stored world when it already holds one.
/// Until the menus do it, the desktop's command line comes here.
/// </summary>
public static class SessionStart
{
    /// <summary>The seed of a new random world asked for by the player (none: drawn from 1 to 1023).</summary>
    public static int? NewWorldSeed { get => NewWorldSeedState.Value; set => NewWorldSeedState.Value = value; }
    private static readonly HostState<int?> NewWorldSeedState = new();

    /// <summary>Sets the session for the world of that name; throws an argument error for a name that cannot be a folder.</summary>
    public static SavedGame Prepare(string worldName, GameType gameType, MapType newWorldMapType, MobType mobType, string? persistentDataPath = null)
    {
        WorldNames.Check(worldName);
        if (newWorldMapType == MapType.Saved) throw new ArgumentOutOfRangeException(nameof(newWorldMapType), "A new world is random or flat");
        string data = persistentDataPath ?? Tandrel.Menus.OptionsStorage.PersistentDataPath;
        Globals.IsMultiplayerMode = false;
        Globals.GameType = gameType;
        Globals.MobType = mobType;
        string folder = WorldNames.WorldFolder(data, worldName);
        SavedGame savedGame;
        try
        {
            savedGame = new SavedGame(folder, worldName);
        }
        catch (Exception e) when (e is FileProcessorException or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            // Opened anyway: the game then tells the player that the world cannot be read, and writes nothing to it.
            // The game says it in one line when it opens the world; the whole trace goes to the debug mode's log.
            if (QLogger.Enabled) QLogger.LogExceptionAlways(e, $"The level file of \"{worldName}\" cannot be read: ");
            savedGame = SavedGame.Damaged(new DirectoryInfo(folder), worldName, e.Message);
        }
        Globals.MapType = savedGame.LevelFile.Exists ? MapType.Saved : newWorldMapType;
        Globals.SavedGame = savedGame;
        Globals.WorldName = worldName;
        return savedGame;
    }

    /// <summary>
    /// Registers the four scenes: the start scene, "Empty" with the game scene loader, "Game" and an
    /// empty "Menu" (the menus register their own).
    /// </summary>
    public static void RegisterScenes()
    {
        Scenes.Register(Constants.Scenes.MainApplication, _ => MainApplication.BuildScene());
        Scenes.Register(Constants.Scenes.Empty, _ => GameSceneLoader.BuildScene());
        GameScene.Register();
    }
}
