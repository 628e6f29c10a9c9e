namespace Tandrel.Hud;

/// <summary>The overlay's hot-key cells (stand-in until the overlay lays them out).</summary>
public static class Hotkeys
{
    /// <summary>The number of hot-key cells, 2 to 8; the player's hot bar is cut to it.</summary>
    public static int Count { get; set; } = 8;
}
