namespace Tandrel.Game;

/// <summary>What the game controller hands to the online game's controller.</summary>
public sealed partial class Game
{
    /// <summary>The game menu's players-list choice: the list of the room's other players.</summary>
    private static void ShowPlayersList() => Online.MultiplayerGame.Instance?.ShowPlayersList();
}
