using Tandrel.Game;
using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>Whether the session is survival play: the use action on windows and fuses is spent only there.</summary>
internal static class SurvivalPlay
{
    public static bool IsOn => Globals.GameType == GameType.Survival;
}
