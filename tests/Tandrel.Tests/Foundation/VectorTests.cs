/*
 * Pins down the integer and engine vector arithmetic, and the table that turns headings into
 * directions. Map coordinates mirror the engine's x axis, so the position conversions negate x
 * while the plain casts keep its sign; many expected values here depend on that difference. The
 * vector tests cover rounding, quarter turns, direction tables, distances and segment cuts.
 * AnglesTests checks GetAngle against known headings, then uses it to check the entries that GetAt
 * returns.
 */
namespace Tandrel.Tests.Foundation;

public class VectorTests
{
    /// <summary>
    /// The value is rounded by taking the floor of x + 0.5 and then negated. 2.5 becomes 3 and then
    /// -3; -2.5 becomes -2 and then 2; -0.51 becomes -1 and then 1. Negating before rounding would
    /// move the halves to the other neighbour.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, -1)]
    [InlineData(-0.5f, 0)]
    [InlineData(-0.51f, 1)]
    [InlineData(2.5f, -3)]
    [InlineData(-2.5f, 2)]
    public void EngineToMapRoundsHalvesUpThenMirrorsX(float engineX, int mapX)
    {
        Assert.Equal(mapX, Vector3i.Engine2MapPosition(new Vector3(engineX, 0, 0)).x);
        Assert.Equal(mapX, Vector2i.Engine2MapPosition(new Vector2(engineX, 0)).X);
    }

    [Theory]
    [InlineData(3.7f, -1.2f, 9.5f)]
    [InlineData(-0.3f, 64.49f, -7.51f)]
    public void MapToEngineGivesTheCentreOfTheBlockHoldingThePoint(float x, float y, float z)
    {
        var p = new Vector3(x, y, z);
        Vector3 centre = Vector3i.Map2EnginePosition(Vector3i.Engine2MapPosition(p));
        // Blocks are centred on whole engine coordinates, so a point lies at most half a unit from
        // its block's centre on each axis. The mirroring done on the way to the map must cancel on
        // the way back.
        Assert.True(MathF.Abs(centre.X - p.X) <= 0.5f && MathF.Abs(centre.Y - p.Y) <= 0.5f && MathF.Abs(centre.Z - p.Z) <= 0.5f);
        Assert.Equal(MathF.Round(centre.X), centre.X);
    }

    /// <summary>
    /// Halves go towards positive infinity, so -2.5 gives -2 and 2.5 gives 3. MathF.Round would
    /// give 2 for 2.5, because it rounds halves to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(-2.5f, -2)]
    [InlineData(-0.7f, -1)]
    [InlineData(-3f, -3)]
    public void RoundingAndFloor(float value, int rounded)
    {
        Assert.Equal(rounded, MathUtils.RoundToInt(value));
        Assert.Equal(rounded, Vector3i.RoundToInt(value));
        Assert.Equal((int)MathF.Floor(value), MathUtils.FastFloor(value));
    }

    /// <summary>
    /// Values beyond the range of int stop at its nearest end and NaN gives 0, so callers get a
    /// fixed result where a bare cast could differ between platforms.
    /// </summary>
    [Theory]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(float.NaN, 0)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(-2147483648f, int.MinValue)]
    [InlineData(-1.5f, -2)]
    public void FloorSaturatesBeyondTheIntegerRange(float value, int floor) => Assert.Equal(floor, MathUtils.FastFloor(value));

    [Fact]
    public void ExplicitCastsTruncateWithoutMirroring()
    {
        Assert.Equal(new Vector3i(0, 1, 2), (Vector3i)new Vector3(-0.7f, 1.9f, 2.2f));
        Assert.Equal(new Vector2i(-1, 3), (Vector2i)new Vector2(-1.9f, 3.9f));
        Assert.Equal(new Vector3(-4, 5, 6), (Vector3)new Vector3i(-4, 5, 6));
        // The second component of Vector2i stands for z: casting down drops y, and casting back
        // fills y with 0.
        Assert.Equal(new Vector2i(1, 3), (Vector2i)new Vector3i(1, 2, 3));
        Assert.Equal(new Vector3i(1, 0, 3), (Vector3i)new Vector2i(1, 3));
    }

    /// <summary>
    /// A positive angle steps Forward, Right, Back, Left, and a negative one steps the other way.
    /// Up comes back unchanged even for 45, so it is handled before the angle is checked. An angle
    /// of 0 likewise returns a vector that is not a unit vector without complaint.
    /// </summary>
    public static TheoryData<Vector3i, int, Vector3i> Rotations => new()
    {
        { Vector3i.Forward, 90, Vector3i.Right },
        { Vector3i.Forward, -90, Vector3i.Left },
        { Vector3i.Left, 180, Vector3i.Right },
        { Vector3i.Right, 270, Vector3i.Forward },
        { Vector3i.Up, 45, Vector3i.Up },
        { Vector3i.Forward, 360, Vector3i.Forward },
        { Vector3i.Forward, -720, Vector3i.Forward },
        { new Vector3i(5, 5, 5), 0, new Vector3i(5, 5, 5) },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void RotateAroundYAxisStepsAlongTheQuarterTurnCycle(Vector3i v, int angle, Vector3i expected) =>
        Assert.Equal(expected, v.RotateAroundYAxis(angle));

    [Fact]
    public void RotateAroundYAxisRejectsOtherAnglesAndVectors()
    {
        Assert.Equal("use only for 'unit vectors'",
            Assert.Throws<InvalidOperationException>(() => new Vector3i(2, 0, 0).RotateAroundYAxis(90)).Message);
        Assert.Equal("use only values multiple of 90",
            Assert.Throws<ArgumentException>(() => Vector3i.Forward.RotateAroundYAxis(45)).Message);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void IndexerOutOfRange(int index)
    {
        var v = new Vector3i(1, 2, 3);
        Assert.Equal("Vector3i component index out of range", Assert.Throws<IndexOutOfRangeException>(() => v[index]).Message);
        Assert.Throws<IndexOutOfRangeException>(() => v[index] = 1);
        v[1] = 7;
        Assert.Equal(new Vector3i(1, 7, 3), v);
    }

    /// <summary>
    /// The component with the larger absolute value decides, and a tie goes to z, so (2, -2) is
    /// South. Because x is mirrored, a negative x means East and a positive one West.
    /// </summary>
    [Theory]
    [InlineData(0, 0, CardinalDirections.None)]
    [InlineData(2, -2, CardinalDirections.South)]
    [InlineData(-3, 1, CardinalDirections.East)]
    [InlineData(3, 1, CardinalDirections.West)]
    [InlineData(1, 5, CardinalDirections.North)]
    public void Vector2iToDirection(int x, int z, CardinalDirections expected) =>
        Assert.Equal(expected, (CardinalDirections)new Vector2i(x, z));

    [Fact]
    public void DirectionTablesFollowFaceOrderAndMirroredX()
    {
        Assert.Equal(Vector3i.Forward, (Vector3i)CardinalDirections.North);
        Assert.Equal(new Vector3i(-1, 0, 0), (Vector3i)CardinalDirections.East);
        Assert.Equal(new Vector3i(1, 0, 0), (Vector3i)CubeFace.Left);
        Assert.Equal(Vector3i.Down, (Vector3i)CubeFace.Bottom);
        Assert.Equal(Vector3i.Zero, (Vector3i)CardinalDirections.None);
        Assert.Equal(new Vector3i(1, -1, 1), Vector3i.DiagonalDirections[0]);
        Assert.Equal(new Vector3i(-1, 1, -1), Vector3i.DiagonalDirections[7]);
        Assert.Equal([new(0, 1), new(0, -1), new(1, 0), new(-1, 0)], Vector2i.Directions);
        Assert.Equal(new Vector2i(-1, 1), Vector2i.DiagonalDirections[0]);
    }

    [Fact]
    public void DistancesTextAndHash()
    {
        var a = new Vector2i(1, 2);
        var b = new Vector2i(4, -2);
        Assert.Equal(25, Vector2i.DistanceSquared(a, b));
        // The differences are 3 and -4. RoughDistance takes the larger size, 4, and LightDistance
        // adds the sizes to 7.
        Assert.Equal(4, Vector2i.RoughDistance(a, b));
        Assert.Equal(7, Vector2i.LightDistance(a, b));
        // Integer division cuts towards zero: -7 / 2 is -3, not the -4 that a floor would give.
        Assert.Equal(new Vector2i(-3, 2), new Vector2i(-7, 5) / 2);
        Assert.Equal("Vector2i(3, -4)", new Vector2i(3, -4).ToString());
        Assert.Equal("Vector3i(1, 2, 3)", new Vector3i(1, 2, 3).ToString());
        Assert.Equal(3 ^ (-4 << 2), new Vector2i(3, -4).GetHashCode());
        Assert.Equal(4, Vector3i.MaxiDistance(new Vector3i(0, 0, 0), new Vector3i(1, -4, 2)));
        Assert.Equal(7, Vector3i.ManhattanDistance(new Vector3i(0, 0, 0), new Vector3i(1, -4, 2)));
        Assert.False(new Vector3i(1, 2, 3).Equals(new Vector2i(1, 3)));
    }

    /// <summary>
    /// InvertXCoord changes a Vector2i in place, but on a Vector3i it leaves the value alone and
    /// only returns the inverted copy. InvertX is the Vector3i method that changes its target.
    /// </summary>
    [Fact]
    public void InvertingXMutatesOnlyWhereDocumented()
    {
        var v2 = new Vector2i(3, 4);
        Assert.Equal(new Vector2i(-3, 4), v2.InvertXCoord());
        Assert.Equal(new Vector2i(-3, 4), v2);
        var v3 = new Vector3i(3, 4, 5);
        Assert.Equal(new Vector3i(-3, 4, 5), v3.InvertXCoord());
        Assert.Equal(new Vector3i(3, 4, 5), v3);
        Assert.Equal(new Vector3i(-3, 4, 5), v3.InvertX());
        Assert.Equal(new Vector3i(-3, 4, 5), v3);
    }

    [Fact]
    public void SegmentPlaneIntersections()
    {
        Assert.Equal(new Vector3(1, 1, 1), Vector3.Zero.GetIntermediateWithXValue(new Vector3(2, 2, 2), 1));
        Assert.Null(Vector3.Zero.GetIntermediateWithXValue(new Vector3(2, 2, 2), 3));
        // The x difference of 0.0001 is too small to divide by reliably, so the segment counts as
        // parallel to the plane and gives null, even though its start lies on x = 0.
        Assert.Null(Vector3.Zero.GetIntermediateWithXValue(new Vector3(0.0001f, 1, 1), 0));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), Vector3.Zero.GetIntermediateWithZValue(Vector3.One, 0.5f));
        Assert.True(new Vector3(1, 1, 1).EqualTo(new Vector3(1.09f, 0.95f, 1)));
        Assert.False(new Vector3(1, 1, 1).EqualTo(new Vector3(1.1f, 1, 1)));
    }

    [Fact]
    public void EnhancedMathRoundsAtDecimals()
    {
        // 0.5625 is exact in binary and lies halfway between 0.562 and 0.563, so only the rounding
        // direction decides. 0.75 already fits in three decimals and stays as it is.
        Assert.Equal(0.563, EnhancedMath.RoundUp(0.5625, 3), 9);
        Assert.Equal(0.562, EnhancedMath.RoundDown(0.5625, 3), 9);
        Assert.Equal(0.75, EnhancedMath.RoundUp(0.75, 3), 9);
    }
}

public class AnglesTests
{
    /// <summary>
    /// Angles are in radians and grow from (0, 1) through (-1, 0), so (0, 1) itself gives a full
    /// turn and not 0. The zero vector and (2, 0) are not of unit length and give 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 1.5707964f)]
    [InlineData(0f, -1f, 3.1415927f)]
    [InlineData(1f, 0f, 4.712389f)]
    [InlineData(0f, 1f, 6.2831855f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, 0f, 0f)]
    public void GetAngle(float x, float z, float expected) => Assert.Equal(expected, Angles.GetAngle(x, z), 4);

    [Fact]
    public void TableCoversEveryHundredthAndWrapsAtFullTurn()
    {
        // Entries run from 0.00 to 6.28 in steps of 0.01, both ends included, which makes 629. The
        // last one repeats the first to close the circle.
        Assert.Equal(629, Angles.Map.Count);
        Assert.Equal(Angles.GetAt(0f), Angles.GetAt(6.28f));
        for (int i = 0; i <= 628; i += 7)
        {
            Vector3 v = Angles.GetAt(i / 100f);
            Assert.Equal(0f, v.Y);
            // The ends are left out because GetAngle answers a full turn for the starting
            // direction, which would differ from 0 by about 6.28. The tolerance is just over half
            // a table step.
            if (i is > 0 and < 628) Assert.InRange(MathF.Abs(Angles.GetAngle(v.X, v.Z) - i / 100f), 0f, 0.0051f);
        }
    }

    [Fact]
    public void UnknownHeadingGivesZeroAfterTwoEngineErrors()
    {
        // Written to the engine log whatever the debug switch says.
        using var log = new LogCapture(enabled: false);
        // 7 is past the last entry, 6.28, so the lookup misses and reports instead of wrapping
        // round.
        Assert.Equal(Vector3.Zero, Angles.GetAt(7f));
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, line => Assert.Equal(QLogger.LogLevel.Error, line.Level));
        Assert.Contains("7", log.Lines[0].Text);
    }
}
