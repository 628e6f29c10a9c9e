namespace Tandrel.Blocks;

/// <summary>
/// Exact quarter-turn rotations used by the shape builders. The engine turns a point about the
/// vertical axis by θ as (x·cosθ + z·sinθ, y, −x·sinθ + z·cosθ), about Z as
/// (x·cosθ − y·sinθ, x·sinθ + y·cosθ, z) and about X as (x, y·cosθ − z·sinθ, y·sinθ + z·cosθ).
/// Whole quarter turns are done with integer cosines so that the vertex tables stay exact.
/// </summary>
public static class ShapeMath
{
    /// <summary>The facing held in the low two bits of a door, bed or gate cell: South, West, North, East.</summary>
    public static CardinalDirections FacingOfLowBits(int metadata) => (metadata & 3) switch
    {
        0 => CardinalDirections.South,
        1 => CardinalDirections.West,
        2 => CardinalDirections.North,
        _ => CardinalDirections.East,
    };

    /// <summary>Cosine and sine of a whole number of quarter turns, in degrees.</summary>
    public static (int Cos, int Sin) Quarter(int degrees)
    {
        int a = degrees % 360;
        if (a < 0) a += 360;
        return a switch
        {
            0 => (1, 0),
            90 => (0, 1),
            180 => (-1, 0),
            270 => (0, -1),
            _ => throw new ArgumentException("use only values multiple of 90", nameof(degrees)),
        };
    }

    /// <summary>Turns a point about the vertical axis by a multiple of 90 degrees.</summary>
    public static Vector3 TurnY(Vector3 v, int degrees)
    {
        var (c, s) = Quarter(degrees);
        return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
    }

    /// <summary>Turns a point about the Z axis by a multiple of 90 degrees.</summary>
    public static Vector3 TurnZ(Vector3 v, int degrees)
    {
        var (c, s) = Quarter(degrees);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    /// <summary>Turns a point about the X axis by a multiple of 90 degrees.</summary>
    public static Vector3 TurnX(Vector3 v, int degrees)
    {
        var (c, s) = Quarter(degrees);
        return new Vector3(v.X, v.Y * c - v.Z * s, v.Y * s + v.Z * c);
    }

    /// <summary>Turns an integer offset about the vertical axis, with the same convention as <see cref="TurnY(Vector3,int)"/>.</summary>
    public static Vector3i TurnY(Vector3i v, int degrees)
    {
        var (c, s) = Quarter(degrees);
        return new Vector3i(v.x * c + v.z * s, v.y, -v.x * s + v.z * c);
    }

    /// <summary>Turns an integer offset about the Z axis.</summary>
    public static Vector3i TurnZ(Vector3i v, int degrees)
    {
        var (c, s) = Quarter(degrees);
        return new Vector3i(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
    }

    /// <summary>Copies a quad table (one array of four vertices per face).</summary>
    public static Vector3[][] Copy(Vector3[][] table)
    {
        var copy = new Vector3[table.Length][];
        for (int i = 0; i < table.Length; i++) copy[i] = (Vector3[])table[i].Clone();
        return copy;
    }
}
