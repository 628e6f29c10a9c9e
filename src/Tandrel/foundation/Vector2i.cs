/*
 * Holds a pair of integers for horizontal map positions, with arithmetic, distances, value
 * equality and conversions. The operators return new values, while Set and InvertXCoord change the
 * value they are called on. Engine2MapPosition and Map2EnginePosition negate X to cross between
 * map and engine space, whereas the casts to and from Vector2 keep the signs. In a Vector2, Z
 * travels as Y.
 */
using System.Runtime.CompilerServices;

namespace Tandrel.Foundation;

/// <summary>An integer column or chunk coordinate in the horizontal plane of the map.</summary>
public struct Vector2i : IEquatable<Vector2i>
{
    public int X;
    public int Z;

    /// <summary>
    /// These values must stay above the arrays: static initialisers run in textual order, so an
    /// array placed first would be filled with (0, 0).
    /// </summary>
    public static readonly Vector2i Zero = new(0, 0);
    public static readonly Vector2i One = new(1, 1);
    public static readonly Vector2i Forward = new(0, 1);
    public static readonly Vector2i Back = new(0, -1);
    // Note the signs: the 2D table has Left at -X, unlike Vector3i.
    public static readonly Vector2i Left = new(-1, 0);
    public static readonly Vector2i Right = new(1, 0);

    /// <summary>Forward, Back, Right, Left.</summary>
    public static readonly Vector2i[] Directions = [Forward, Back, Right, Left];

    /// <summary>Forward+Left, Forward+Right, Back+Left, Back+Right.</summary>
    public static readonly Vector2i[] DiagonalDirections =
        [Forward + Left, Forward + Right, Back + Left, Back + Right];

    public Vector2i(int x, int z)
    {
        X = x;
        Z = z;
    }

    public void Set(int x, int z)
    {
        X = x;
        Z = z;
    }

    public static int DistanceSquared(Vector2i a, Vector2i b)
    {
        // The squares must fit in an int; a difference of 46340 on one axis still does.
        int dx = b.X - a.X, dz = b.Z - a.Z;
        return dx * dx + dz * dz;
    }

    public readonly int DistanceSquared(Vector2i v) => DistanceSquared(this, v);

    /// <summary>Chessboard distance.</summary>
    public static int RoughDistance(Vector2i a, Vector2i b) => Math.Max(Math.Abs(b.X - a.X), Math.Abs(b.Z - a.Z));

    /// <summary>Manhattan distance.</summary>
    public static int LightDistance(Vector2i a, Vector2i b) => Math.Abs(b.X - a.X) + Math.Abs(b.Z - a.Z);

    /// <summary>Negates X of this value in place and returns it.</summary>
    public Vector2i InvertXCoord()
    {
        // Vector3i.InvertXCoord returns a changed copy instead. Called on a readonly field such as
        // One, this alters only a temporary, so the result must be used.
        X = -X;
        return this;
    }

    public static Vector2i operator +(Vector2i a, Vector2i b) => new(a.X + b.X, a.Z + b.Z);
    public static Vector2i operator -(Vector2i a, Vector2i b) => new(a.X - b.X, a.Z - b.Z);
    public static Vector2i operator *(Vector2i a, int k) => new(a.X * k, a.Z * k);
    /// <summary>
    /// Integer division truncates toward zero, so -17 / 16 gives -1 and -1 / 16 gives 0; a zero k
    /// throws.
    /// </summary>
    public static Vector2i operator /(Vector2i a, int k) => new(a.X / k, a.Z / k);
    public static bool operator ==(Vector2i a, Vector2i b) => a.X == b.X && a.Z == b.Z;
    public static bool operator !=(Vector2i a, Vector2i b) => a.X != b.X || a.Z != b.Z;

    public readonly bool Equals(Vector2i other) => X == other.X && Z == other.Z;
    public override readonly bool Equals(object? obj) => obj is Vector2i v && Equals(v);
    /// <summary>
    /// Agrees with Equals, but unequal values may share a hash: (4, 0) and (0, 1) both give 4.
    /// </summary>
    public override readonly int GetHashCode() => X ^ (Z << 2);
    public override readonly string ToString() => $"Vector2i({X}, {Z})";

    public static explicit operator Vector2(Vector2i v) => new(v.X, v.Z);
    public static explicit operator Vector2i(Vector2 v) => new((int)v.X, (int)v.Y);

    /// <summary>The dominant direction of the vector; ties go to the Z axis.</summary>
    public static explicit operator CardinalDirections(Vector2i v)
    {
        if (v.X == 0 && v.Z == 0) return CardinalDirections.None;
        // Negative X is East here, so (3, -2) gives West, while the tie (2, -2) falls through to
        // South.
        if (Math.Abs(v.Z) < Math.Abs(v.X)) return v.X < 0 ? CardinalDirections.East : CardinalDirections.West;
        return v.Z < 0 ? CardinalDirections.South : CardinalDirections.North;
    }

    /// <summary>
    /// Rounds before negating, so halves go to the lower map X: engine X 2.5 gives -3 and -2.5
    /// gives 2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2i Engine2MapPosition(Vector2 p) =>
        new(-MathUtils.FastFloor(p.X + 0.5f), MathUtils.FastFloor(p.Y + 0.5f));

    public static Vector2 Map2EnginePosition(Vector2i v) => new(-v.X, v.Z);
}
