/*
 * Represents a block position or direction as three integers and converts it between map space,
 * engine space, cube faces and cardinal directions. Engine2MapPosition rounds a point to its block
 * and negates x, and Map2EnginePosition negates x back, whereas the casts to and from Vector3 and
 * Vector2i keep the signs. The face and cardinal conversions index Directions, so its order
 * decides their results. Set, the indexer's setter and InvertX change the value in place; the
 * operators, InvertXCoord and RotateAroundYAxis leave it alone and return a result.
 */
using System.Runtime.CompilerServices;

namespace Tandrel.Foundation;

/// <summary>
/// An integer block position in map space. The map mirrors the engine's X axis: use
/// <see cref="Engine2MapPosition"/> and <see cref="Map2EnginePosition"/> to cross between the two.
/// </summary>
public struct Vector3i : IEquatable<Vector3i>
{
    public int x;
    public int y;
    public int z;

    /// <summary>
    /// The unit vectors must be initialised before Directions and DiagonalDirections, which copy
    /// them; static initialisers run from top to bottom.
    /// </summary>
    public static readonly Vector3i Zero = new(0, 0, 0);
    public static readonly Vector3i One = new(1, 1, 1);
    public static readonly Vector3i Forward = new(0, 0, 1);
    public static readonly Vector3i Back = new(0, 0, -1);
    public static readonly Vector3i Up = new(0, 1, 0);
    public static readonly Vector3i Down = new(0, -1, 0);
    /// <summary>Map +x, which is the engine's -x.</summary>
    public static readonly Vector3i Left = new(1, 0, 0);
    /// <summary>Map -x, which is the engine's +x.</summary>
    public static readonly Vector3i Right = new(-1, 0, 0);

    /// <summary>Indexed by <see cref="CubeFace"/>: Forward, Back, Right, Left, Up, Down.</summary>
    public static readonly Vector3i[] Directions = [Forward, Back, Right, Left, Up, Down];

    /// <summary>The eight corner offsets, bottom layer first.</summary>
    public static readonly Vector3i[] DiagonalDirections =
    [
        Left + Forward + Down, Right + Forward + Down, Left + Back + Down, Right + Back + Down,
        Left + Forward + Up, Right + Forward + Up, Left + Back + Up, Right + Back + Up,
    ];

    public Vector3i(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>
    /// The second argument is z, not y: new Vector3i(3, 7) is (3, 0, 7).
    /// </summary>
    public Vector3i(int x, int z)
    {
        this.x = x;
        y = 0;
        this.z = z;
    }

    public void Set(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>
    /// Index 0 is x, 1 is y and 2 is z; another index throws, and the setter then leaves the value
    /// unchanged.
    /// </summary>
    public int this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Vector3i component index out of range"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Vector3i component index out of range");
            }
        }
    }

    public static int DistanceSquared(Vector3i a, Vector3i b)
    {
        // The sum must fit in an int, which holds for differences up to 26754 on all three axes at
        // once.
        int dx = b.x - a.x, dy = b.y - a.y, dz = b.z - a.z;
        return dx * dx + dy * dy + dz * dz;
    }

    public readonly int DistanceSquared(Vector3i v) => DistanceSquared(this, v);

    /// <summary>
    /// The largest single-axis difference: from (0, 0, 0) to (3, -5, 2) it is 5, where
    /// ManhattanDistance gives 10 and DistanceSquared 38.
    /// </summary>
    public static int MaxiDistance(Vector3i a, Vector3i b) =>
        Math.Max(Math.Max(Math.Abs(b.x - a.x), Math.Abs(b.y - a.y)), Math.Abs(b.z - a.z));

    public static int ManhattanDistance(Vector3i a, Vector3i b) =>
        Math.Abs(b.x - a.x) + Math.Abs(b.y - a.y) + Math.Abs(b.z - a.z);

    /// <summary>A copy with x negated; this value is unchanged.</summary>
    public readonly Vector3i InvertXCoord() => new(-x, y, z);

    /// <summary>Negates x of this value in place and returns it.</summary>
    public Vector3i InvertX()
    {
        // Writes to the value itself, so on a readonly field or a copy the source keeps its old x;
        // InvertXCoord is the variant that never writes.
        x = -x;
        return this;
    }

    /// <summary>
    /// Halves go up rather than to the even neighbour: 2.5 gives 3 and -2.5 gives -2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int RoundToInt(float value) => MathUtils.FastFloor(value + 0.5f);

    /// <summary>
    /// Negating after the floor matters at block edges: engine x 0.5 becomes map x -1, while
    /// negating first would give 0. A block therefore includes its lower engine-side edge on each
    /// axis and excludes the upper one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3i Engine2MapPosition(Vector3 p) =>
        new(-MathUtils.FastFloor(p.X + 0.5f), MathUtils.FastFloor(p.Y + 0.5f), MathUtils.FastFloor(p.Z + 0.5f));

    /// <summary>The engine-space centre of the block.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Map2EnginePosition(Vector3i v) => new(-v.x, v.y, v.z);

    public static Vector3i operator +(Vector3i a, Vector3i b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3i operator -(Vector3i a, Vector3i b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3i operator *(Vector3i a, int k) => new(a.x * k, a.y * k, a.z * k);
    public static bool operator ==(Vector3i a, Vector3i b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vector3i a, Vector3i b) => !(a == b);

    public readonly bool Equals(Vector3i other) => x == other.x && y == other.y && z == other.z;
    public override readonly bool Equals(object? obj) => obj is Vector3i v && Equals(v);
    /// <summary>
    /// Must stay consistent with Equals. Different positions can collide: (1, 0, 0), (0, 4, 0) and
    /// (0, 0, 16) all hash to 16.
    /// </summary>
    public override readonly int GetHashCode() => (x << 4) ^ (y << 2) ^ z;
    public override readonly string ToString() => $"Vector3i({x}, {y}, {z})";

    /// <summary>Component-wise, no mirroring.</summary>
    public static explicit operator Vector3(Vector3i v) => new(v.x, v.y, v.z);

    /// <summary>Each component truncated toward zero; no mirroring, no rounding.</summary>
    public static explicit operator Vector3i(Vector3 v) => new((int)v.X, (int)v.Y, (int)v.Z);

    /// <summary>
    /// Drops the height and keeps the sign of x, so Vector3i.Right, (-1, 0, 0), becomes
    /// Vector2i.Left. Casting back sets y to 0.
    /// </summary>
    public static explicit operator Vector2i(Vector3i v) => new(v.x, v.z);
    public static explicit operator Vector3i(Vector2i v) => new(v.X, 0, v.Z);

    /// <summary>
    /// The cast to uint turns negative values into large ones, so one comparison checks both ends
    /// of the range; values outside it give Zero.
    /// </summary>
    public static implicit operator Vector3i(CardinalDirections d) =>
        (uint)d < 6 ? Directions[(int)d] : Zero;

    /// <summary>
    /// Has no range check, unlike the conversion above: a face outside 0 to 5 throws from the array
    /// access.
    /// </summary>
    public static implicit operator Vector3i(CubeFace f) => Directions[(int)f];

    /// <summary>Turns a horizontal unit vector by whole quarter turns (Forward, Right, Back, Left cycle).</summary>
    public readonly Vector3i RotateAroundYAxis(int angle)
    {
        // The order of the checks decides what is accepted: angle 0 passes any vector, Up and Down
        // pass any angle, and whole turns such as 720 pass any vector. Only a real turn demands a
        // horizontal unit vector.
        if (angle == 0) return this;
        if (this == Up || this == Down) return this;
        if (angle % 90 != 0) throw new ArgumentException("use only values multiple of 90");
        int a = angle % 360;
        if (a < 0) a += 360;
        if (a == 0) return this;
        if (this != Forward && this != Right && this != Back && this != Left)
            throw new InvalidOperationException("use only for 'unit vectors'");
        // At 90, Forward (0, 0, 1) becomes (-1, 0, 0), which is Right. An angle of -90 was
        // normalised to 270 and takes the last arm, giving Left; 450 acts as 90.
        return a switch
        {
            90 => new Vector3i(-z, y, x),
            180 => new Vector3i(-x, y, -z),
            _ => new Vector3i(z, y, -x),
        };
    }
}
