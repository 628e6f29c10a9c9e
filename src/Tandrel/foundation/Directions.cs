namespace Tandrel.Foundation;

/// <summary>
/// The six faces of a cell, in the order of <see cref="Vector3i.Directions"/>:
/// Front +z, Back -z, Right -x, Left +x, Top +y, Bottom -y (map space).
/// </summary>
public enum CubeFace
{
    Front = 0,
    Back = 1,
    Right = 2,
    Left = 3,
    Top = 4,
    Bottom = 5,
}

/// <summary>
/// Directions in map space. As vectors: North is <see cref="Vector3i.Forward"/>, South Back,
/// East Right (-x), West Left (+x), Top Up, Bottom Down, None zero.
/// </summary>
public enum CardinalDirections
{
    North = 0,
    South = 1,
    East = 2,
    West = 3,
    Top = 4,
    Bottom = 5,
    None = 6,
}
