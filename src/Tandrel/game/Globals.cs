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

/// <summary>Session settings read by the world side (stand-in until the session layer owns them).</summary>
public static class Globals
{
    public static GameType GameType = GameType.Survival;
    public static bool IsMultiplayerMode;
    public static MapType MapType = MapType.Random;
    public static MobType MobType = MobType.Normal;

    /// <summary>Whether the game scene is running (set when it wakes, cleared when the main menu wakes).</summary>
    public static volatile bool IsGameMode;

    public static bool IsSurvival => GameType == GameType.Survival;

    /// <summary>Set while the game scene loads and while play is left: the player takes no damage and living entities make no sound.</summary>
    public static volatile bool IsAttackOnPlayerDisabled;

    /// <summary>Base dig time in seconds.</summary>
    public static float DigTime => IsMultiplayerMode && !IsSurvival ? 2.2f : IsSurvival ? 0.75f : 0.3f;

    /// <summary>Reach of ray picks.</summary>
    public static float InteractionDistance => IsSurvival ? 6f : 10f;
}
