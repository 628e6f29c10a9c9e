/*
 * Holds a box of chunklet positions and lists the positions in it, or those in it that a second
 * box lacks. The constructors limit the rows; the loops and the containment test then use the
 * corners as they stand. Both list methods empty and refill a list the caller supplies, so it must
 * not be null.
 */
namespace Tandrel.World;

/// <summary>An inclusive box of chunklet positions; rows are clamped to 0..7.</summary>
public struct ChunkletsBounds3i : IEquatable<ChunkletsBounds3i>
{
    public Vector3i Min;
    public Vector3i Max;

    public ChunkletsBounds3i(Vector3i min, Vector3i max)
    {
        Min = min;
        Max = max;
        // Only the low end of Min and the high end of Max are limited: centre row 1 with radius 2
        // gives rows 0..3, while a box wholly above row 7 keeps Min.y > Max.y and so contains
        // nothing.
        if (Min.y < 0) Min.y = 0;
        if (Max.y > 7) Max.y = 7;
    }

    public ChunkletsBounds3i(Vector3i center, int radius)
        : this(center - Vector3i.One * radius, center + Vector3i.One * radius) { }

    public readonly bool Contains(Vector3i p) =>
        p.x >= Min.x && p.x <= Max.x && p.y >= Min.y && p.y <= Max.y && p.z >= Min.z && p.z <= Max.z;

    /// <summary>Every position of the box, x outermost, then y, then z, each ascending.</summary>
    public readonly void GetVectorsIntoList(ref List<Vector3i> list)
    {
        list.Clear();
        for (int x = Min.x; x <= Max.x; x++)
            for (int y = Min.y; y <= Max.y; y++)
                for (int z = Min.z; z <= Max.z; z++)
                    list.Add(new Vector3i(x, y, z));
    }

    /// <summary>Every position of this box that <paramref name="other"/> does not contain, in <see cref="GetVectorsIntoList"/> order.</summary>
    public readonly void Substract(ChunkletsBounds3i other, ref List<Vector3i> list)
    {
        list.Clear();
        for (int x = Min.x; x <= Max.x; x++)
            for (int y = Min.y; y <= Max.y; y++)
                for (int z = Min.z; z <= Max.z; z++)
                {
                    var v = new Vector3i(x, y, z);
                    if (!other.Contains(v)) list.Add(v);
                }
    }

    public override readonly string ToString() => $"Bounds3i(min = {Min}, max = {Max})";
    public readonly bool Equals(ChunkletsBounds3i other) => Min == other.Min && Max == other.Max;
    public override readonly bool Equals(object? obj) => obj is ChunkletsBounds3i b && Equals(b);
    /// <summary>
    /// Depends on the mutable corners, so don't change them while the box is a key in a hash set or
    /// dictionary.
    /// </summary>
    public override readonly int GetHashCode() => Min.GetHashCode() ^ (Max.GetHashCode() << 2);
    public static bool operator ==(ChunkletsBounds3i a, ChunkletsBounds3i b) => a.Equals(b);
    public static bool operator !=(ChunkletsBounds3i a, ChunkletsBounds3i b) => !a.Equals(b);
}
