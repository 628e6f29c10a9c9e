/*
 * Tests RayBoxCollision, which follows a ray through the map's cells and reports the point, cell
 * or face it strikes. Rays use engine coordinates, where x is the negative of map x, and the
 * Engine helper converts a map point into them. Raycast returns the struck cell when its flag is
 * true, the free cell in front of the struck face when it is false, and null on a miss. The last
 * tests check the distance to a single box and the records that describe a hit.
 */
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.World;

public class RayCastTests
{
    private static BlockData Cell(byte id) => new(id, 0, 0, 0);

    private static Vector3 Engine(float mapX, float y, float z) => new(-mapX, y, z);

    [Fact]
    public void Looking_down_at_a_top_face()
    {
        using var w = new TestWorld(1, TestWorld.Flat(65));
        // The top row is 64 and its upper face lies at 64.5, so the ray from 68 travels 3.5 before
        // it strikes.
        var ray = new Ray(Engine(3, 68, 5), -Vector3.UnitY);
        Assert.Equal(new Vector3i(3, 64, 5), RayBoxCollision.Raycast(w.Map, true, ray));
        Assert.Equal(new Vector3i(3, 65, 5), RayBoxCollision.Raycast(w.Map, false, ray));
        Assert.Equal(CardinalDirections.Top, RayBoxCollision.GetBlockSide(w.Map, ray));
    }

    [Fact]
    public void The_plus_x_map_face_is_west_and_its_free_cell_lies_at_x_plus_one()
    {
        using var w = new TestWorld(1, (x, y, z) => x == 3 && y == 40 && z == 5 ? Cell(BlockSet.STONE_ID) : Cell(0));
        // From map x 7 toward smaller map x: engine direction +x.
        var ray = new Ray(Engine(7, 40, 5), Vector3.UnitX);
        Assert.Equal(new Vector3i(3, 40, 5), RayBoxCollision.Raycast(w.Map, true, ray));
        Assert.Equal(new Vector3i(4, 40, 5), RayBoxCollision.Raycast(w.Map, false, ray));
        Assert.Equal(CardinalDirections.West, RayBoxCollision.GetBlockSide(w.Map, ray));
    }

    /// <summary>
    /// Each case spoils one input: the origin, the direction, or the reach, which is once infinite
    /// and once not a number.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> BadRays => new()
    {
        { new Vector3(float.NaN, 40, 5), -Vector3.UnitY, 6f },
        { new Vector3(-3, 40, 5), new Vector3(float.NegativeInfinity, 0, 0), 6f },
        { new Vector3(-3, 40, 5), -Vector3.UnitY, float.PositiveInfinity },
        { new Vector3(-3, 40, 5), -Vector3.UnitY, float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadRays))]
    public void A_ray_that_is_not_finite_is_refused_and_logged(Vector3 origin, Vector3 direction, float distance)
    {
        using var w = new TestWorld(1, TestWorld.Flat(30));
        using var log = new LogCapture();
        Assert.Null(RayBoxCollision.Intersection(w.Map, new Ray(origin, direction), distance, false));
        Assert.Contains(log.Lines, l => l.Level == QLogger.LogLevel.Error && l.Text.Contains("not finite"));
    }

    [Fact]
    public void A_ray_from_far_away_walks_only_the_world()
    {
        using var w = new TestWorld(1, TestWorld.Flat(30));
        // From two billion cells up and out along x, straight at the world's corner column.
        var from = Engine(-2e9f, 2e9f, 5);
        var to = Engine(3, 29.6f, 5);
        var dir = Vector3.Normalize(to - from);
        // The reach gets 1% extra, so that rounding does not end the ray short of its target.
        // Floats near 2e9 are 128 apart, so the test asks only for a hit and not for a certain
        // cell.
        var hit = RayBoxCollision.Intersection(w.Map, new Ray(from, dir), Vector3.Distance(from, to) * 1.01f, false);
        Assert.NotNull(hit);
    }

    [Fact]
    public void Rays_pass_air_and_water_and_miss_within_reach()
    {
        using var w = new TestWorld(1, (x, y, z) =>
            y < 30 ? Cell(BlockSet.STONE_ID) : y < 33 ? Cell(BlockSet.STILL_WATER_ID) : Cell(0));
        // The ray crosses the water in rows 32 to 30 and strikes the stone of row 29 at 29.5.
        var down = new Ray(Engine(4, 34, 4), -Vector3.UnitY);
        Assert.Equal(new Vector3i(4, 29, 4), RayBoxCollision.Raycast(w.Map, true, down));
        var up = new Ray(Engine(4, 40, 4), Vector3.UnitY);
        Assert.Null(RayBoxCollision.Raycast(w.Map, true, up));
        Assert.Null(RayBoxCollision.Raycast(w.Map, false, up));
        Assert.Equal(CardinalDirections.None, RayBoxCollision.GetBlockSide(w.Map, up));
    }

    [Fact]
    public void Edge_hits_decide_x_before_y_before_z()
    {
        using var w = new TestWorld(1);
        // The cell spans x 2.5 to 3.5, y 39.5 to 40.5 and z 4.5 to 5.5. The first point lies on
        // three faces and x decides; the second lies on two and y decides. The third touches only
        // the lower z face, South, and the last lies inside and touches none.
        var target = new Vector3i(3, 40, 5);
        w.Map.SetBlock(Cell(BlockSet.STONE_ID), target);
        // A point on the +x, +y, +z corner (map orientation).
        Assert.Equal(CardinalDirections.West, RayBoxCollision.GetBlockSide(new Vector3(3.5f, 40.5f, 5.5f), target, w.Map));
        Assert.Equal(CardinalDirections.Top, RayBoxCollision.GetBlockSide(new Vector3(3.2f, 40.5f, 5.5f), target, w.Map));
        Assert.Equal(CardinalDirections.South, RayBoxCollision.GetBlockSide(new Vector3(3.2f, 40.1f, 4.5f), target, w.Map));
        Assert.Equal(CardinalDirections.None, RayBoxCollision.GetBlockSide(new Vector3(3.2f, 40.1f, 5.1f), target, w.Map));
    }

    [Fact]
    public void A_lower_slab_is_hit_on_its_own_smaller_box()
    {
        // The slab fills the lower half of its cell, from 39.5 to 40. The free cell for a hit on
        // its top is still the next whole cell, row 41, and not the empty upper half.
        using var w = new TestWorld(1, (x, y, z) => x == 3 && y == 40 && z == 5 ? Cell(BlockSet.SLAB_ID) : Cell(0));
        var down = new Ray(Engine(3, 45, 5), -Vector3.UnitY);
        Assert.Equal(40f, RayBoxCollision.Intersection(w.Map, down, 10, false)!.Value.Y, 4); // half way down the cell
        Assert.Equal(new Vector3i(3, 40, 5), RayBoxCollision.Raycast(w.Map, true, down, 10));
        Assert.Equal(new Vector3i(3, 41, 5), RayBoxCollision.Raycast(w.Map, false, down, 10));
        Assert.Equal(CardinalDirections.Top, RayBoxCollision.GetBlockSide(w.Map, down));
        // Level with the lower half the side face is hit; level with the empty upper half the ray passes.
        Assert.Equal(new Vector3i(4, 40, 5), RayBoxCollision.Raycast(w.Map, false, new Ray(Engine(8, 39.8f, 5), Vector3.UnitX), 10));
        Assert.Null(RayBoxCollision.Raycast(w.Map, true, new Ray(Engine(8, 40.2f, 5), Vector3.UnitX), 10));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 4.5f)]   // straight at the box
    [InlineData(0f, 1f, 0f, float.MaxValue)] // away from it
    [InlineData(0f, 0f, 0f, 0f)]     // no direction
    public void Ray_box_distance(float dx, float dy, float dz, float expected)
    {
        var ray = new Ray(Vector3.Zero, new Vector3(dx, dy, dz));
        // The box is centred at z 5 with edges of 1, so its near face is at 5 - 0.5 = 4.5. A miss
        // is reported as float.MaxValue, and a ray without direction gives 0.
        Assert.Equal(expected, RayBoxCollision.RayBoxIntersection(ray, new Vector3(0, 0, 5), Vector3.One), 4);
    }

    [Fact]
    public void Hit_records()
    {
        var tile = new MovingObjectPosition(0, 0, 0, 4, new Vector3(1, 2, 3));
        Assert.Equal(EnumMovingObjectType.Tile, tile.TypeOfHit);
        Assert.Equal(-1, tile.SubHit);
        var e = Tandrel.Tests.Entities.EntityKit.Make<Tandrel.Tests.Entities.Thing>(new Vector3(4, 5, 6));
        // A hit on an entity takes the entity's own position as its hit point, and SubHit is -1
        // just as for a tile.
        var hit = new MovingObjectPosition(e);
        Assert.Equal(EnumMovingObjectType.Entity, hit.TypeOfHit);
        Assert.Same(e, hit.EntityHit);
        Assert.Equal(e.Position, hit.HitVec);
        Assert.Equal(-1, hit.SubHit);
    }
}
