namespace Tandrel.Foundation;

/// <summary>A rectangle of chunk or column coordinates with inclusive corners.</summary>
public struct Bounds2i : IEquatable<Bounds2i>
{
    public Vector2i Min;
    public Vector2i Max;

    /// <summary>The single cell at the origin (it contains (0, 0)).</summary>
    public static readonly Bounds2i Empty = new(Vector2i.Zero, Vector2i.Zero);

    /// <summary>The limits of a map without limits: chunk positions -1000 to 1000.</summary>
    public static readonly Bounds2i Infinite = new(new Vector2i(-1000, -1000), new Vector2i(1000, 1000));

    public Bounds2i(Vector2i min, Vector2i max)
    {
        if (max.X < min.X || max.Z < min.Z)
            throw new ArgumentException($"Min point {min} greater then Max {max} ");
        Min = min;
        Max = max;
    }

    public Bounds2i(Vector2i center, int extends)
        : this(center - Vector2i.One * extends, center + Vector2i.One * extends)
    {
    }

    public Bounds2i(Vector2i min, int xSize, int zSize)
        : this(min, new Vector2i(min.X + xSize - 1, min.Z + zSize - 1))
    {
    }

    /// <summary>Number of cells along X and Z.</summary>
    public readonly Vector2i Size => Max - Min + Vector2i.One;

    public readonly bool Contains(Vector2i pos) =>
        pos.X >= Min.X && pos.X <= Max.X && pos.Z >= Min.Z && pos.Z <= Max.Z;

    /// <summary>Clears the list and fills it with every cell, X outer, Z inner.</summary>
    public readonly void GetVectorsIntoList(List<Vector2i> list)
    {
        list.Clear();
        for (int x = Min.X; x <= Max.X; x++)
            for (int z = Min.Z; z <= Max.Z; z++)
                list.Add(new Vector2i(x, z));
    }

    /// <summary>Clears the list and fills it with the cells of this rectangle outside <paramref name="b"/>.</summary>
    public readonly void Substract(Bounds2i b, List<Vector2i> list)
    {
        list.Clear();
        for (int x = Min.X; x <= Max.X; x++)
            for (int z = Min.Z; z <= Max.Z; z++)
                if (x < b.Min.X || x > b.Max.X || z < b.Min.Z || z > b.Max.Z)
                    list.Add(new Vector2i(x, z));
    }

    /// <summary>The inclusive overlap; <see cref="Empty"/> when the rectangles do not overlap.</summary>
    public readonly Bounds2i Intersect(Bounds2i b)
    {
        int startX = Math.Max(Min.X, b.Min.X);
        int endX = Math.Min(Min.X + Size.X, b.Min.X + b.Size.X);
        int startZ = Math.Max(Min.Z, b.Min.Z);
        int endZ = Math.Min(Min.Z + Size.Z, b.Min.Z + b.Size.Z);
        if (startX < endX && startZ < endZ)
            return new Bounds2i(new Vector2i(startX, startZ), endX - startX, endZ - startZ);
        return Empty;
    }

    public static bool operator ==(Bounds2i a, Bounds2i b) => a.Min == b.Min && a.Max == b.Max;
    public static bool operator !=(Bounds2i a, Bounds2i b) => !(a == b);
    public readonly bool Equals(Bounds2i other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Bounds2i b && this == b;
    public override readonly int GetHashCode() => Min.GetHashCode() ^ (Max.GetHashCode() << 2);
    public override readonly string ToString() => $"Bounds2i(min = {Min}, max = {Max})";

    /// <summary>Self-check of <see cref="Intersect"/>.</summary>
    public static void Tests()
    {
        var a = new Bounds2i(new Vector2i(0, 0), new Vector2i(3, 2));
        bool ok =
            a.Intersect(new Bounds2i(new Vector2i(4, 0), 1)) == new Bounds2i(new Vector2i(3, 0), new Vector2i(3, 1)) &&
            a.Intersect(new Bounds2i(new Vector2i(4, 2), 1)) == new Bounds2i(new Vector2i(3, 1), new Vector2i(3, 2)) &&
            a.Intersect(new Bounds2i(new Vector2i(1, 1), new Vector2i(2, 1))) == new Bounds2i(new Vector2i(1, 1), new Vector2i(2, 1)) &&
            a.Intersect(new Bounds2i(new Vector2i(4, 0), new Vector2i(4, 1))) == Empty;
        if (!ok) throw new InvalidOperationException("Bounds2i test");
    }
}
