/*
 * Checks the axis-aligned box used for collisions: overlap tests, the clipping of a move against
 * an obstacle, segment hits, derived boxes and the pool that recycles boxes. In the offset methods
 * the receiver is the obstacle, the argument is the moving box, and the result is the part of the
 * requested move that remains. The pool cases depend on call order, because CleanPool rewinds the
 * pool and later requests reuse earlier boxes.
 */
namespace Tandrel.Tests.Foundation;

public class AABBTests
{
    private static AABB Unit(float x = 0, float y = 0, float z = 0) => new(x, y, z, x + 1, y + 1, z + 1);

    /// <summary>
    /// Bounds are exclusive: boxes sharing the face at x = 1 do not intersect, and a point lying on
    /// a face is not inside. Entities resting against a block would otherwise count as overlapping
    /// it.
    /// </summary>
    [Fact]
    public void TouchingBoxesDoNotIntersect()
    {
        Assert.False(Unit().IntersectWith(Unit(1)));
        Assert.True(Unit().IntersectWith(Unit(0.999f)));
        Assert.True(Unit().IsVec3Inside(new Vector3(0.5f)));
        Assert.False(Unit().IsVec3Inside(new Vector3(0, 0.5f, 0.5f)));
    }

    /// <summary>
    /// The mover ends at 0.7 and the obstacle starts at 1, a gap of 0.3. A move of 0.5 is cut to
    /// that gap, 0.2 fits within it, and a move away is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.3f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(0.2f, 0.2f)]
    public void XOffsetStopsAtTheObstacleFace(float offset, float expected)
    {
        var obstacle = Unit(1);
        var mover = new AABB(-0.3f, 0, 0, 0.7f, 1, 1);
        Assert.Equal(expected, obstacle.CalculateXOffset(mover, offset), 5);
    }

    [Fact]
    public void XAndZOffsetsPassWithoutOverlapOnTheOtherAxes()
    {
        var obstacle = Unit(1);
        // Z from 2 to 3 misses the obstacle's 0 to 1, so the X move is not limited.
        var mover = new AABB(-0.3f, 0, 2, 0.7f, 1, 3);
        Assert.Equal(0.5f, obstacle.CalculateXOffset(mover, 0.5f));
        var zObstacle = Unit(0, 0, 1);
        var zMover = new AABB(0, 0, -0.25f, 1, 1, 0.75f);
        Assert.Equal(0.25f, zObstacle.CalculateZOffset(zMover, 1f), 5);
        Assert.Equal(1f, zObstacle.CalculateZOffset(new AABB(5, 0, -0.25f, 6, 1, 0.75f), 1f));
    }

    /// <summary>
    /// The two boxes are 0.4 apart in X, yet a rise is still limited to the neighbour's top when
    /// that top lies within reach: 0.42 becomes 0.2. A top at 1.0 is out of reach and the rise
    /// stays whole, as do downward moves.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.42f, 0.2f)]
    [InlineData(1.0f, 0.42f, 0.42f)]
    [InlineData(0.2f, -0.3f, -0.3f)]
    [InlineData(1.0f, -0.3f, -0.3f)]
    public void YOffsetStopsLevelWithANeighbouringTop(float topAboveBottom, float offset, float expected)
    {
        var mover = new AABB(0, 0, 0, 0.6f, 1.8f, 0.6f);
        var beside = new AABB(1, topAboveBottom - 1, 0, 2, topAboveBottom, 1);
        Assert.Equal(expected, beside.CalculateYOffset(mover, offset), 5);
    }

    [Fact]
    public void YOffsetLandsOnTheObstacleBelow()
    {
        var floor = new AABB(0, -1, 0, 1, 0, 1);
        var mover = new AABB(0.2f, 0.5f, 0.2f, 0.8f, 2.3f, 0.8f);
        Assert.Equal(-0.5f, floor.CalculateYOffset(mover, -2f), 5);
    }

    /// <summary>
    /// Columns are start, end, whether it hits, hit point and side. The sides seen here are 0 for
    /// the lower Y face, 1 for the upper Y face, 2 for the lower Z face, and 4 and 5 for the lower
    /// and upper X faces; -1 marks a miss. The last row meets the edge shared by sides 0 and 4, and
    /// 0 wins.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, Vector3, int> Segments => new()
    {
        { new(-1, 0.5f, 0.5f), new(2, 0.5f, 0.5f), true, new(0, 0.5f, 0.5f), 4 },
        { new(2, 0.5f, 0.5f), new(-1, 0.5f, 0.5f), true, new(1, 0.5f, 0.5f), 5 },
        { new(0.5f, 3, 0.5f), new(0.5f, -1, 0.5f), true, new(0.5f, 1, 0.5f), 1 },
        { new(0.5f, 0.5f, -2), new(0.5f, 0.5f, 2), true, new(0.5f, 0.5f, 0), 2 },
        { new(-1, 2, 0.5f), new(2, 2, 0.5f), false, default, -1 },
        { new(-1, -1, 0.5f), new(1, 1, 0.5f), true, new(0, 0, 0.5f), 0 },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void InterceptFindsTheNearestFace(Vector3 p, Vector3 q, bool hits, Vector3 point, int side)
    {
        Assert.Equal(hits, Unit().TryCalculateIntercept(p, q, out Vector3 hit, out int hitSide));
        // The hit point has no defined expectation on a miss, so only the return value is compared
        // there.
        if (!hits) return;
        Assert.True(hit.EqualToByPrecision(point, 1e-5f), hit.ToString());
        Assert.Equal(side, hitSide);
    }

    [Fact]
    public void InterceptMakesABlockHitRecord()
    {
        MovingObjectPosition? hit = Unit().CalculateIntercept(new Vector3(0.5f, 3, 0.5f), new Vector3(0.5f, -1, 0.5f));
        Assert.NotNull(hit);
        Assert.Equal(EnumMovingObjectType.Tile, hit.TypeOfHit);
        Assert.Equal((0, 0, 0, 1, -1), (hit.BlockX, hit.BlockY, hit.BlockZ, hit.SideHit, hit.SubHit));
        Assert.Equal(new Vector3(0.5f, 1, 0.5f), hit.HitVec);
        Assert.Null(Unit().CalculateIntercept(new Vector3(-1, 2, 0.5f), new Vector3(2, 2, 0.5f)));
    }

    [Fact]
    public void DerivedBoxesLeaveTheReceiverUnchanged()
    {
        var box = new AABB(0, 0, 0, 1, 2, 3);
        // AddCoord stretches only towards the sign of the value: -1 moves the lower X face, and +2
        // moves the upper Z face from 3 to 5.
        Assert.Equal("box[-1, 0, 0 -> 1, 2, 5]", box.AddCoord(-1, 0, 2).ToString());
        Assert.Equal("box[-0.5, -0.5, -0.5 -> 1.5, 2.5, 3.5]", box.Expand(0.5f, 0.5f, 0.5f).ToString());
        // Contract takes 0.5 from both sides, which leaves an X edge of length 1 with zero
        // thickness at 0.5.
        Assert.Equal("box[0.5, 0.5, 0.5 -> 0.5, 1.5, 2.5]", box.Contract(0.5f, 0.5f, 0.5f).ToString());
        Assert.Equal("box[1, 1, 1 -> 2, 3, 4]", box.GetOffsetBoundingBox(1, 1, 1).ToString());
        Assert.Equal("box[0, 0, 0 -> 1, 2, 3]", box.Copy().ToString());
        Assert.Equal("box[0, 0, 0 -> 1, 2, 3]", box.ToString());
        Assert.Equal(2f, box.GetAverageEdgeLength());
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), box.Center);
    }

    [Fact]
    public void TranslateEntityBBPutsTheBottomCentreOnThePoint()
    {
        var box = new AABB(0, 0, 0, 0.6f, 1.8f, 0.6f).TranslateEntityBB(new Vector3(10, 5, -3));
        // The point is the middle of the bottom face, so the centre lies half the height above it:
        // 5 + 0.9 = 5.9.
        Assert.True(box.Center.EqualToByPrecision(new Vector3(10, 5.9f, -3), 1e-4f));
        Assert.Equal(5f, box.MinY);
        Assert.True(box.Size.EqualToByPrecision(new Vector3(0.6f, 1.8f, 0.6f), 1e-4f));
    }

    [Fact]
    public void PoolHandsOutDistinctBoxesAndReusesThemAfterARewind()
    {
        var pool = new AABBPool(300, 2000);
        AABB a = pool.GetAABB(0, 0, 0, 1, 1, 1);
        AABB b = pool.GetAABB(0, 0, 0, 1, 1, 1);
        Assert.NotSame(a, b);
        pool.CleanPool();
        AABB again = pool.GetAABB(5, 5, 5, 6, 6, 6);
        // After a rewind the first box is handed out again with new coordinates, so a reference
        // kept across CleanPool sees its values change.
        Assert.Same(a, again);
        Assert.Equal(5f, a.MinX);
    }

    /// <summary>
    /// Capacity is checked at every 301st clean. The first window peaks at 5000 and keeps it all;
    /// the later ones peak at 10 and shed at most 2000 each, giving 3000, 1000 and finally 10.
    /// </summary>
    [Fact]
    public void PoolTrimsToTheRecentPeakAtMostTwoThousandAtATime()
    {
        var pool = new AABBPool(300, 2000);
        var sizes = new List<int>();
        for (int frame = 1; frame <= 1204; frame++)
        {
            int use = frame == 1 ? 5000 : 10;
            for (int i = 0; i < use; i++) pool.GetAABB(0, 0, 0, 1, 1, 1);
            pool.CleanPool();
            if (frame % 301 == 0) sizes.Add(pool.Capacity);
        }
        Assert.Equal([5000, 3000, 1000, 10], sizes);
    }
}
