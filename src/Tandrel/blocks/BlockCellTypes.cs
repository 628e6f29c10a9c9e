namespace Tandrel.Blocks;

/// <summary>One bit per <see cref="CubeFace"/> (1 &lt;&lt; face): the visible-face byte of a cell.</summary>
[Flags]
public enum CubeFaceMask : byte
{
    None = 0,
    Front = 1,
    Back = 2,
    Right = 4,
    Left = 8,
    Top = 16,
    Bottom = 32,
    All = 63,
}

public static class CardinalDirectionsExtensions
{
    /// <summary>North and South, East and West, Top and Bottom swapped; None (and anything above 5) gives None.</summary>
    public static CardinalDirections Inverse(this CardinalDirections dir) => dir switch
    {
        CardinalDirections.North => CardinalDirections.South,
        CardinalDirections.South => CardinalDirections.North,
        CardinalDirections.East => CardinalDirections.West,
        CardinalDirections.West => CardinalDirections.East,
        CardinalDirections.Top => CardinalDirections.Bottom,
        CardinalDirections.Bottom => CardinalDirections.Top,
        _ => CardinalDirections.None,
    };
}

/// <summary>
/// What a block kind answers when it is placed: the metadata of the placed cell and, for two-cell kinds,
/// the metadata of the second cell and the offset from the first to the second.
/// </summary>
public struct BlockMetaData
{
    public byte DataLo { get; set; }
    public byte DataHi { get; set; }
    public Vector3i Direction { get; set; }

    public BlockMetaData(byte dataLo, byte dataHi, Vector3i direction)
    {
        DataLo = dataLo;
        DataHi = dataHi;
        Direction = direction;
    }
}

/// <summary>Named metadata values of the kinds with a facing or a state bit.</summary>
public static class BlocksDataValue
{
    public const byte BedSouth = 0, BedWest = 1, BedNorth = 2, BedEast = 3, BedEmpty = 4, BedHead = 8;
    public const byte DoorNorthEast = 0, DoorSouthEast = 1, DoorSouthWest = 2, DoorNorthWest = 3, DoorOpen = 4, DoorTop = 8;
    public const byte TrapDoorWest = 0, TrapDoorSouth = 1, TrapDoorEast = 2, TrapDoorNorth = 3, TrapDoorOpen = 4;
    public const byte FenceGateSouth = 0, FenceGateWest = 1, FenceGateNorth = 2, FenceGateEast = 3, FenceGateOpen = 4;
    public const byte FurnaceNorth = 2, FurnaceSouth = 3, FurnaceWest = 4, FurnaceEast = 5;
    public const byte LadderSouth = 2, LadderNorth = 3, LadderEast = 4, LadderWest = 5;
    public const byte TorchOnEastSide = 1, TorchOnWestSide = 2, TorchOnNorthSide = 3, TorchOnSouthSide = 4, TorchOnFloor = 5;
}
