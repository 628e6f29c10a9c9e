/*
 * Tests the map's searches by box for colliding blocks, liquids, materials and entities, and also
 * tapping a door and asking for a path. Boxes and entities use engine coordinates, where x is the
 * negative of map x, so an entity at x -5 stands in map column 5. A cell is centred on its
 * whole-number coordinates and reaches 0.5 to each side, which explains expected tops such as 9.5.
 * Entities that a search should find are made with At, while those from EntityKit.Make serve only
 * as arguments.
 */
using Tandrel.Entities;
using Tandrel.Tests.Entities;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.World;

public class MapQueryTests
{
    private sealed class Pig : Thing { }
    private sealed class Piglet : Thing { }

    private static T At<T>(float ex, float y, float z) where T : Entity, new()
    {
        var e = EntityKit.Place<T>(new Vector3(ex, y, z));
        e.Enable();
        return e;
    }

    [Fact]
    public void Boxes_reaching_out_of_the_world_collide_with_the_stub()
    {
        using var w = new TestWorld(1);
        // A box at map x 0..1, reaching below row 0.
        var box = new AABB(-1.2f, -0.8f, 2.6f, -0.8f, 0.4f, 3.4f);
        // Row 0 is empty and spans -0.5 to 0.5, so it adds no box. The part of the query below
        // -0.5 reaches row -1, where the stub's cell ends at -0.5.
        var boxes = w.Map.GetAllCollidingBoundingBoxes(box);
        Assert.NotEmpty(boxes);
        Assert.All(boxes, b => Assert.Equal(-0.5f, b.MaxY));
    }

    /// <summary>
    /// The first value fills all three lower coordinates of the box and the second all three upper
    /// ones.
    /// </summary>
    public static TheoryData<float, float> BadCorners => new()
    {
        { float.NaN, 0f },
        { float.NegativeInfinity, 0f },
        { 0f, float.PositiveInfinity },
        { float.NegativeInfinity, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(BadCorners))]
    public void Every_box_query_refuses_a_box_that_is_not_finite(float low, float high)
    {
        // The water in rows 0 to 9 gives the material queries something to find in an endless box,
        // so a false answer shows that the box was refused.
        using var w = new TestWorld(1, (x, y, z) => y < 10 ? new BlockData(BlockSet.STILL_WATER_ID, 0, 0, 0) : default);
        using var log = new LogCapture();
        var box = new AABB(low, low, low, high, high, high);
        Assert.Empty(w.Map.GetAllCollidingBoundingBoxes(box));
        Assert.False(w.Map.IsAnyLiquid(box));
        Assert.False(w.Map.IsMaterialInAABB(box, BlockMaterial.Water));
        Assert.False(w.Map.HandleMaterialAcceleration(box, BlockMaterial.Water, EntityKit.Make<Pig>(Vector3.Zero)));
        Assert.Empty(w.Map.GetEntitiesWithinAABB(typeof(Entity), box));
        Assert.Empty(w.Map.GetEntitiesWithinAABBExcludingEntity(null, box));
        Assert.Empty(w.Map.SelectEntitiesWithinAABB(typeof(Entity), box));
        // Seven queries, one error each: a query that leaves out the check or reports twice
        // changes the count.
        Assert.Equal(7, log.Lines.Count(l => l.Level == QLogger.LogLevel.Error && l.Text.Contains("not finite")));
    }

    [Fact]
    public void A_huge_box_is_walked_only_as_far_as_the_world_reaches()
    {
        using var w = new TestWorld(1, (x, y, z) => y < 10 ? new BlockData(BlockSet.STILL_WATER_ID, 0, 0, 0) : default);
        var pig = At<Pig>(-5f, 12, 5);
        // Spans about 2^31 cells on every axis: a walk over it would never end.
        var huge = new AABB(-3e9f, -3e9f, -3e9f, 3e9f, 3e9f, 3e9f);
        // 3e9 is above int.MaxValue, 2147483647, so the corners must be limited before they can
        // serve as cell numbers. The limited walk must still find the water and the pig.
        Assert.True(w.Map.IsAnyLiquid(huge));
        Assert.True(w.Map.IsMaterialInAABB(huge, BlockMaterial.Water));
        Assert.Contains(pig, w.Map.GetEntitiesWithinAABB(typeof(Pig), huge));
        Assert.Contains(pig, w.Map.SelectEntitiesWithinAABB(typeof(Pig), huge));
        // The stub's walls around the world still collide.
        Assert.NotEmpty(w.Map.GetAllCollidingBoundingBoxes(huge));
    }

    [Fact]
    public void Ground_under_a_standing_box_collides()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        // On x and z the box covers 4.7 to 5.3 of map column (5, 5), well inside one cell. Its
        // bottom at 9.4 dips 0.1 into row 9, whose top is 9.5, so exactly one box comes back.
        var box = new AABB(-5.3f, 9.4f, 5f - 0.3f, -4.7f, 11f, 5.3f);
        var boxes = w.Map.GetCollidingBoundingBoxes(null, box);
        Assert.Single(boxes);
        Assert.Equal(9.5f, boxes[0].MaxY);
    }

    [Fact]
    public void Entity_searches_cross_chunk_borders_and_tell_exact_types_from_derived()
    {
        using var w = new TestWorld(2);
        var pig = At<Pig>(-15.5f, 5, 5);   // map x 15 or 16, by the border
        var piglet = At<Piglet>(-17f, 5, 5);
        // In map terms the probe covers x 16.5 to 18: it reaches the piglet at 17, while the pig's
        // position, 15.5, lies a full unit short of it. The wide box below starts at 15 and so
        // spans the border between chunks 0 and 1.
        var probe = new AABB(-18f, 4f, 4f, -16.5f, 6f, 6f); // lies in chunk 1
        Assert.Contains(piglet, w.Map.SelectEntitiesWithinAABB(typeof(Piglet), probe));
        Assert.DoesNotContain(pig, w.Map.SelectEntitiesWithinAABB(typeof(Entity), probe));
        var wide = new AABB(-18f, 4f, 4f, -15f, 6f, 6f);
        var all = w.Map.GetEntitiesWithinAABB(typeof(Entity), wide);
        Assert.Contains(pig, all);
        Assert.Contains(piglet, all);
        Assert.DoesNotContain(pig, w.Map.GetEntitiesWithinAABBExcludingEntity(pig, wide));
    }

    [Fact]
    public void Nearest_entity_on_equal_distances_is_the_later_one()
    {
        using var w = new TestWorld(1);
        var me = At<Pig>(-5f, 5, 5);
        var a = At<Pig>(-4f, 5, 5);
        var b = At<Pig>(-6f, 5, 5);
        var box = new AABB(-8f, 4f, 3f, -2f, 7f, 7f);
        // Both a and b are 1 unit away from me, so a later candidate must win a tie; a strict
        // less-than would keep the first. The searching entity, at distance 0, is left out.
        Assert.Same(b, w.Map.FindNearestEntityWithinAABB(typeof(Pig), box, me));
        Assert.NotSame(a, b);
    }

    [Fact]
    public void Liquid_and_material_tests()
    {
        using var w = new TestWorld(1, (x, y, z) => y < 10 ? new BlockData(BlockSet.STILL_WATER_ID, 0, 0, 0) : default);
        Assert.True(w.Map.IsAnyLiquid(new AABB(-5.3f, 8f, 4.7f, -4.7f, 9f, 5.3f)));
        Assert.False(w.Map.IsAnyLiquid(new AABB(-5.3f, 12f, 4.7f, -4.7f, 13f, 5.3f)));
        Assert.True(w.Map.IsMaterialInAABB(new AABB(-5.3f, 8f, 4.7f, -4.7f, 9f, 5.3f), BlockMaterial.Water));
        var e = EntityKit.Make<Pig>(Vector3.Zero);
        // True reports contact with the material. In this level, still water the motion stays
        // zero.
        Assert.True(w.Map.HandleMaterialAcceleration(new AABB(-5.3f, 8f, 4.7f, -4.7f, 9f, 5.3f), BlockMaterial.Water, e));
        Assert.Equal(Vector3.Zero, e.Motion);
        Assert.False(w.Map.CheckAverageLength(5, 12, 5));
    }

    /// <summary>
    /// Supplies a box that can stand in the door's way. The empty hand and the refused arrow leave
    /// the tap to the block.
    /// </summary>
    private sealed class Player : IMapPlayer
    {
        public AABB BoundingBox { get; set; } = new(0, 0, 0, 0, 0, 0);
        public Tandrel.Player.ItemStack? CurrentItem => null;
        public bool TryLaunchArrow(Ray ray, float strength) => false;
    }

    [Theory]
    [InlineData(5.2f, false)] // the player stands in the doorway
    [InlineData(7.0f, true)]  // the player stands in front of it
    public void Tapping_a_door_opens_it_only_when_the_player_is_clear_of_it(float playerZ, bool opens)
    {
        using var w = new TestWorld(1, (x, y, z) =>
            y < 41 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
            : x == 3 && z == 5 && y == 41 ? new BlockData(BlockSet.CLOSED_WOOD_DOOR_ID, 0, 0, 0)
            : x == 3 && z == 5 && y == 42 ? new BlockData(BlockSet.CLOSED_WOOD_DOOR_ID, BlocksDataValue.DoorTop, 0, 0)
            : default);
        // The player's box is 0.6 deep and spans z 5.2 to 5.8 or 7.0 to 7.6. The door's cell
        // reaches from 4.5 to 5.5, so only the first box overlaps it and keeps the door shut.
        w.Map.Player = new Player { BoundingBox = new AABB(-3.3f, 41f, playerZ, -2.7f, 42.8f, playerZ + 0.6f) };
        try
        {
            // From map z 8 toward the door's face at z 5.5, at the height of its lower half.
            var ray = new Ray(new Vector3(-3f, 41.5f, 8f), -Vector3.UnitZ);
            Assert.Equal(opens, w.Map.PerformActionOnBlock(ray));
            // Both halves must change together: the lower one then holds just the open bit, and
            // the upper one keeps DoorTop beside it.
            byte open = opens ? BlocksDataValue.DoorOpen : (byte)0;
            Assert.Equal(open, w[3, 41, 5].Data);
            Assert.Equal((byte)(BlocksDataValue.DoorTop | open), w[3, 42, 5].Data);
        }
        finally
        {
            w.Map.Player = null;
        }
    }

    [Fact]
    public void Path_requests_answer_the_destination_cell_adjusted_for_the_width()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var wide = EntityKit.Make<Pig>(new Vector3(0.6f, 0f, 0.6f));
        wide.SetSize(1.2f, 1f);
        // The navigator passes floor(10.7), 64, floor(-3.2) for the point (10.7, 64, -3.2).
        var path = w.Map.GetEntityPathToXYZ(wide, 10, 64, -4, 16f, true, false, true, false)!;
        // Half the width, 0.6, shifts the cell on x and z: 10 becomes 9 and -4 becomes -5, while y
        // stays 64. The path has this one point, still to be reached, so it is not finished.
        var p = path.GetPathPointFromIndex(0);
        Assert.Equal((9, 64, -5), (p.X, p.Y, p.Z));
        Assert.Equal((0, 1), (path.CurrentPathIndex, path.PathLength));
        Assert.Null(p.Previous);
        Assert.False(path.IsFinished);
        // Walls and distance do not matter: the answer is the same far beyond the range, inside the rock.
        var far = w.Map.GetEntityPathToXYZ(wide, 110, 5, 3, 16f, false, false, false, false)!;
        Assert.Equal((109, 5, 2), (far.GetPathPointFromIndex(0).X, far.GetPathPointFromIndex(0).Y, far.GetPathPointFromIndex(0).Z));
        // All four flags are flipped against the first request, and the path still counts as the
        // same.
        Assert.True(path.IsSamePath(w.Map.GetEntityPathToXYZ(wide, 10, 64, -4, 16f, false, true, false, true)));
        Assert.False(path.IsSamePath(far));
        Assert.False(path.IsSamePath(null));
        // 1.2 wide: aims 1.1 past the cell's lower corner on x and z.
        Assert.Equal(new Vector3(10.1f, 64f, -3.9f), path.GetVectorFromIndex(wide, 0));

        var target = EntityKit.Make<Pig>(new Vector3(-4.2f, 11f, 6.9f));
        var chase = w.Map.GetPathEntityToEntity(wide, target, 16f, true, false, true, false)!;
        var c = chase.GetPathPointFromIndex(0);
        Assert.Equal((-5, 11, 6), (c.X, c.Y, c.Z)); // floor(-4.2 - 0.6), floor(11), floor(6.9 - 0.6)
    }
}
