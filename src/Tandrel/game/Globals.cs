using Tandrel.Storage;

namespace Tandrel.Game;

public enum GameType
{
    Survival = 0,
    Creative = 1,
}

/// <summary>How the world was made: generated from a seed, generated flat, or a stored ready-made map.</summary>
public enum MapType : byte
{
    Random = 0,
    Flat = 1,
    Saved = 2,
}

/// <summary>Whether monsters appear.</summary>
public enum MobType : byte
{
    Peaceful = 0,
    Normal = 1,
}

/// <summary>
/// The settings of the world being played. The menus (or the desktop's command line) fill them before
/// the game scene loads, the game corrects them from the world's level file, everything else reads them.
/// Written on the main thread while no game runs (the final save sets <see cref="MapType"/> on its worker
/// while the game scene is frozen); read from any thread.
/// </summary>
public static class Globals
{
    public static GameType GameType { get => GameTypeState.Value; set => GameTypeState.Value = value; }
    private static readonly HostState<GameType> GameTypeState = new(() => GameType.Survival);
    public static bool IsMultiplayerMode { get => IsMultiplayerModeState.Value; set => IsMultiplayerModeState.Value = value; }
    private static readonly HostState<bool> IsMultiplayerModeState = new();
    public static MapType MapType { get => MapTypeState.Value; set => MapTypeState.Value = value; }
    private static readonly HostState<MapType> MapTypeState = new(() => MapType.Random);
    public static MobType MobType { get => MobTypeState.Value; set => MobTypeState.Value = value; }
    private static readonly HostState<MobType> MobTypeState = new(() => MobType.Normal);

    /// <summary>The world folder being played.</summary>
    public static SavedGame? SavedGame { get => SavedGameState.Value; set => SavedGameState.Value = value; }
    private static readonly HostState<SavedGame?> SavedGameState = new();

    /// <summary>The world's display name, also the name of its folder.</summary>
    public static string? WorldName { get => WorldNameState.Value; set => WorldNameState.Value = value; }
    private static readonly HostState<string?> WorldNameState = new();

    /// <summary>Whether the game scene is running (set when it wakes, cleared when the main menu wakes).</summary>
    public static bool IsGameMode { get => IsGameModeState.Value; set => IsGameModeState.Value = value; }
    private static readonly HostState<bool> IsGameModeState = new();

    public static bool IsSurvival => GameType == GameType.Survival;

    /// <summary>Whether the world's missing chunks are generated: true for random and flat maps, false for stored ones.</summary>
    public static bool IsGenerated => MapType switch
    {
        MapType.Random or MapType.Flat => true,
        MapType.Saved => false,
        _ => throw new ArgumentOutOfRangeException(nameof(MapType), MapType, "Unknown map type"),
    };

    /// <summary>Set while the game scene loads and while play is left: the player takes no damage and living entities make no sound.</summary>
    public static bool IsAttackOnPlayerDisabled { get => IsAttackOnPlayerDisabledState.Value; set => IsAttackOnPlayerDisabledState.Value = value; }
    private static readonly HostState<bool> IsAttackOnPlayerDisabledState = new();

    /// <summary>Base dig time in seconds.</summary>
    public static float DigTime => IsMultiplayerMode && !IsSurvival ? 2.2f : IsSurvival ? 0.75f : 0.3f;

    /// <summary>Reach of ray picks.</summary>
    public static float InteractionDistance => IsSurvival ? 6f : 10f;
}
