namespace Tandrel.Game;

public enum GameType
{
    Survival = 0,
    Creative = 1,
}

/// <summary>Session settings read by the world side (stand-in until the session layer owns them).</summary>
public static class Globals
{
    public static GameType GameType = GameType.Survival;
    public static bool IsMultiplayerMode;

    public static bool IsSurvival => GameType == GameType.Survival;

    /// <summary>Set while the game scene loads and while play is left: the player takes no damage and living entities make no sound.</summary>
    public static volatile bool IsAttackOnPlayerDisabled;

    /// <summary>Base dig time in seconds.</summary>
    public static float DigTime => IsMultiplayerMode && !IsSurvival ? 2.2f : IsSurvival ? 0.75f : 0.3f;

    /// <summary>Reach of ray picks.</summary>
    public static float InteractionDistance => IsSurvival ? 6f : 10f;
}

/// <summary>The sky-light offset of the time of day (stand-in: the sky controller writes it).</summary>
public static class SunLightController
{
    /// <summary>0 by day, down to -11 at night; added to sky light wherever light is sampled.</summary>
    public static int CurrentLightLevelOffset;
}
