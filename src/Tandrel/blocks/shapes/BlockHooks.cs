namespace Tandrel.Blocks;

/// <summary>
/// What the shaped block kinds ask of the player, the sound and the online session. The game
/// scene fills these when it starts; their defaults serve headless use (tests, tools): every
/// state change reported, the player looking North, no bed spawn point.
/// </summary>
public static class BlockHooks
{
    /// <summary>The local player's looking direction (North, East, South or West).</summary>
    public static Func<CardinalDirections> PlayerDirection { get => PlayerDirectionState.Value; set => PlayerDirectionState.Value = value; }
    private static readonly HostState<Func<CardinalDirections>> PlayerDirectionState = new(() => () => CardinalDirections.North);

    /// <summary>
    /// Whether open and close edits of doors, trapdoors and gates are reported through
    /// <c>Map.OnSetBlock</c>: false only in a read-only online room that the local player does not own.
    /// </summary>
    public static Func<bool> StateChangesReported { get => StateChangesReportedState.Value; set => StateChangesReportedState.Value = value; }
    private static readonly HostState<Func<bool>> StateChangesReportedState = new(() => () => true);

    /// <summary>Reads the bed the player last slept in, (−1, −1, −1) for none.</summary>
    public static Func<Vector3i> GetSpawnBedPosition { get => GetSpawnBedPositionState.Value; set => GetSpawnBedPositionState.Value = value; }
    private static readonly HostState<Func<Vector3i>> GetSpawnBedPositionState = new(() => () => NoBed);

    /// <summary>Stores the bed the player last slept in.</summary>
    public static Action<Vector3i> SetSpawnBedPosition { get => SetSpawnBedPositionState.Value; set => SetSpawnBedPositionState.Value = value; }
    private static readonly HostState<Action<Vector3i>> SetSpawnBedPositionState = new(() => _ => { });

    public static readonly Vector3i NoBed = new(-1, -1, -1);

    public static bool MayReportStateChange => StateChangesReported();

    /// <summary>Plays the door clip: opening true for the open sound, false for the close sound.</summary>
    public static void PlayDoor(bool opening) => Tandrel.Game.Audio.PlayDoor(opening);
}
