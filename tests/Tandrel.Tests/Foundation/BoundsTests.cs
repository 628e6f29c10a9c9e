/*
 * Checks the integer box types in two and three dimensions, the conversion between map and engine
 * boxes, and the integer ray. Both corners of an integer box belong to it, so a box from (0, 0) to
 * (2, 1) holds six cells. Results are compared as ordered lists where cells are enumerated, which
 * makes the walking order part of what callers may rely on.
 */
namespace Tandrel.Tests.Foundation;

public class BoundsTests
{
    private static Bounds2i B(int x0, int z0, int x1, int z1) => new(new Vector2i(x0, z0), new Vector2i(x1, z1));

    /// <summary>
    /// A point with a radius spans that many cells to both sides: (4, 0) with 1 covers (3, -1) to
    /// (5, 1), and clipping to (0, 0)–(3, 2) leaves (3, 0)–(3, 1). Disjoint boxes yield Empty.
    /// </summary>
    public static TheoryData<Bounds2i, Bounds2i> Intersections => new()
    {
        { new Bounds2i(new Vector2i(4, 0), 1), B(3, 0, 3, 1) },
        { new Bounds2i(new Vector2i(4, 2), 1), B(3, 1, 3, 2) },
        { B(1, 1, 2, 1), B(1, 1, 2, 1) },
        { B(4, 0, 4, 1), Bounds2i.Empty },
        { B(-5, -5, 10, 10), B(0, 0, 3, 2) },
    };

    [Theory]
    [MemberData(nameof(Intersections))]
    public void Intersect(Bounds2i other, Bounds2i expected)
    {
        Assert.Equal(expected, B(0, 0, 3, 2).Intersect(other));
        // Swapping the operands must not change the result.
        Assert.Equal(expected, other.Intersect(B(0, 0, 3, 2)));
    }

    [Fact]
    public void SelfCheckPasses() => Bounds2i.Tests();

    [Fact]
    public void Bounds2iWalksAndSubtractsInXMajorOrder()
    {
        // The leftover entry shows that the list is cleared before it is filled, so callers can
        // reuse one list.
        var list = new List<Vector2i> { new(9, 9) };
        B(0, 0, 2, 1).GetVectorsIntoList(list);
        Assert.Equal([new(0, 0), new(0, 1), new(1, 0), new(1, 1), new(2, 0), new(2, 1)], list);
        // The second box reaches outside the first, and only the shared cells are removed: nine
        // less four leaves five.
        B(0, 0, 2, 2).Substract(B(1, 1, 5, 5), list);
        Assert.Equal([new(0, 0), new(0, 1), new(0, 2), new(1, 0), new(2, 0)], list);
    }

    [Fact]
    public void Bounds2iChecksCornersAndKnowsItsLimits()
    {
        var e = Assert.Throws<ArgumentException>(() => B(1, 0, 0, 0));
        Assert.Equal("Min point Vector2i(1, 0) greater then Max Vector2i(0, 0) ", e.Message);
        Assert.Equal(new Vector2i(2001, 2001), Bounds2i.Infinite.Size);
        // Empty still contains the cell (0, 0), so Contains alone cannot reveal that an
        // intersection found nothing.
        Assert.True(Bounds2i.Empty.Contains(Vector2i.Zero));
        Assert.False(Bounds2i.Empty.Contains(new Vector2i(0, 1)));
        // This constructor takes a corner and a size in cells, so a width of 4 from x 2 ends at 5
        // and not 6.
        Assert.Equal(B(2, 3, 5, 3), new Bounds2i(new Vector2i(2, 3), 4, 1));
        Assert.Equal("Bounds2i(min = Vector2i(0, 0), max = Vector2i(1, 1))", B(0, 0, 1, 1).ToString());
    }

    [Fact]
    public void Bounds3iEnumeratesXOuterZInner()
    {
        var box = new Bounds3i(Vector3i.Zero, Vector3i.One);
        Assert.Equal(
            [new(0, 0, 0), new(0, 0, 1), new(0, 1, 0), new(0, 1, 1), new(1, 0, 0), new(1, 0, 1), new(1, 1, 0), new(1, 1, 1)],
            box.ToList());
        // Radius 0 is a single cell and radius 1 gives 3 × 3 × 3 = 27.
        Assert.Equal([new Vector3i(5, 5, 5)], new Bounds3i(new Vector3i(5, 5, 5), 0).ToList());
        Assert.Equal(27, new Bounds3i(Vector3i.Zero, 1).Count());
        IEnumerator<Vector3i> walk = ((IEnumerable<Vector3i>)box).GetEnumerator();
        Assert.Throws<NotSupportedException>(() => walk.Reset());
    }

    [Fact]
    public void Bounds3iSubtractsBothWays()
    {
        var box = new Bounds3i(Vector3i.Zero, new Vector3i(1, 0, 1));
        var hole = new Bounds3i(Vector3i.Zero, Vector3i.Zero);
        var list = new List<Vector3i>();
        box.Substract(hole, list);
        Assert.Equal([new(0, 0, 1), new(1, 0, 0), new(1, 0, 1)], list);
        // The list-filling and the enumerating overload must agree in content and order.
        Assert.Equal(list, box.Substract(hole).ToList());
    }

    [Fact]
    public void Bounds3iRejectsInvertedCorners()
    {
        // A radius of -1 crosses the corners, with the minimum at 6 and the maximum at 4, and the
        // constructor refuses it.
        var e = Assert.Throws<ArgumentException>(() => new Bounds3i(new Vector3i(5, 5, 5), -1));
        Assert.Equal("Min Vector3i(6, 6, 6) greater then Max Vector3i(4, 4, 4)", e.Message);
        var box = new Bounds3i(Vector3i.Zero, Vector3i.One);
        Assert.Equal(new Bounds3i(Vector3i.One, new Vector3i(2, 2, 2)), box + Vector3i.One);
        Assert.Throws<ArgumentException>(() => box.Max = new Vector3i(-1, 0, 0));
        // The setter stores the value before it checks it, so the box holds the rejected corner
        // after the exception.
        Assert.Equal(new Vector3i(-1, 0, 0), box.Max);
    }

    /// <summary>
    /// Map X is mirrored in engine space, so the minimum corner's outer face lies at +0.5 and Min.X
    /// ends up greater than Max.X. Code using the result must not assume ordered X.
    /// </summary>
    [Fact]
    public void MapToEngineBoundsSpansTheOuterFacesWithXMirrored()
    {
        Bounds b = Bounds3i.MapToEngineBounds(new Bounds3i(Vector3i.Zero, Vector3i.Zero));
        Assert.Equal(new Vector3(0.5f, -0.5f, -0.5f), b.Min);
        Assert.Equal(new Vector3(-0.5f, 0.5f, 0.5f), b.Max);
    }

    /// <summary>
    /// A coordinate of exactly 0.5 falls into the next cell, 1, while -0.5 falls into cell 0. On X
    /// the mirroring turns engine cell 1 into map -1, which becomes the minimum.
    /// </summary>
    [Fact]
    public void EngineToMapBoundsReachesOneFurtherOnUpperFaces()
    {
        var box = Bounds.FromMinMax(new Vector3(-0.5f), new Vector3(0.5f));
        Bounds3i map = Bounds3i.EngineToMapBounds(box);
        Assert.Equal(new Vector3i(-1, 0, 0), map.Min);
        Assert.Equal(new Vector3i(0, 1, 1), map.Max);
    }

    /// <summary>
    /// The direction is brought to length 1 first, so (0, 0, 2) at 2.9 reaches 2.9 and gives 2.
    /// Negative values show the truncation: -0.5 becomes 0 and -2.5 becomes -2, where rounding down
    /// would give -1 and -3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f, 2.9f, 0, 0, 2)]
    [InlineData(-1f, 0f, 0f, 0.5f, 0, 0, 0)]
    [InlineData(0f, -1f, 0f, 2.5f, 0, -2, 0)]
    public void RayiPointsTruncateTowardZero(float dx, float dy, float dz, float distance, int x, int y, int z)
    {
        var ray = new Rayi(Vector3i.Zero, new Vector3(dx, dy, dz));
        Assert.Equal(new Vector3i(x, y, z), ray.GetPoint(distance));
        Assert.Equal(1f, ray.Direction.Length(), 5);
    }

    /// <summary>
    /// A zero vector has no length to divide by, so it must stay zero and not turn into NaN
    /// coordinates.
    /// </summary>
    [Fact]
    public void RayiWithZeroDirectionStaysAtOrigin()
    {
        var ray = new Rayi(new Vector3i(1, 2, 3), Vector3.Zero);
        Assert.Equal(new Vector3i(1, 2, 3), ray.GetPoint(10));
    }
}
