namespace Tandrel.Blocks;

/// <summary>
/// What the shaped block kinds ask of the player, the sound and the online session. The game
/// scene fills these when it starts; their defaults serve headless use (tests, tools): every
/// state change reported, the player looking North, no bed spawn point.
/// </summary>
public static class BlockHooks
{
    /// <summary>The local player's looking direction (North, East, South or West).</summary>
    public static Func<CardinalDirections> PlayerDirection { get; set; } = () => CardinalDirections.North;

    /// <summary>
    /// Whether open and close edits of doors, trapdoors and gates are reported through
    /// <c>Map.OnSetBlock</c>: false only in a read-only online room that the local player does not own.
    /// </summary>
    public static Func<bool> StateChangesReported { get; set; } = () => true;

    /// <summary>Reads the bed the player last slept in, (−1, −1, −1) for none.</summary>
    public static Func<Vector3i> GetSpawnBedPosition { get; set; } = () => NoBed;

    /// <summary>Stores the bed the player last slept in.</summary>
    public static Action<Vector3i> SetSpawnBedPosition { get; set; } = _ => { };

    public static readonly Vector3i NoBed = new(-1, -1, -1);

    public static bool MayReportStateChange => StateChangesReported();

    /// <summary>Plays the door clip: opening true for the open sound, false for the close sound.</summary>
    public static void PlayDoor(bool opening) => Tandrel.Game.Audio.PlayDoor(opening);
}
