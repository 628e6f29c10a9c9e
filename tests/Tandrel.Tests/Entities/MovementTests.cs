/*
 * Checks how entities move, collide, fall and push each other in small worlds whose cells come
 * from a function of map coordinates. A case builds a TestWorld, puts an entity into it, then
 * either runs whole ticks through Tick or calls one step such as MoveEntity, Fall or MoveFlying
 * directly. Direct MoveEntity calls come after a CleanPool, just as Tick rewinds the pool before
 * its update. Cells are centred on whole coordinates, so stone up to cell 9 ends at 9.5, and
 * engine X is map X with its sign flipped.
 */
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Entities;

/// <summary>The heading movement, the collision sweep and the falls, on small hand-made worlds.</summary>
public class MovementTests
{
    private const float Floor = 9.5f; // top of the stone in a world flat at 10

    /// <summary>One game tick as the clock and the next frame would run it (the rendered position catches up fully).</summary>
    private static void Tick(Entity e, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            // The pool hands the same boxes out again after a rewind, so the rewind has to come
            // before the update and not in the middle of it.
            AABB.AABBPool.CleanPool();
            e.OnTickUpdate();
            // The update leaves its result in NextPosition, and copying it lets the next tick
            // start from there. An entity that disposed itself during the update is left alone.
            if (!e.IsDisposed) e.Position = e.NextPosition;
        }
    }

    private static Walker Stand(float x, float y, float z) => EntityKit.Place<Walker>(new Vector3(x, y, z));

    /// <summary>
    /// The resting speed is one tick of gravity from zero with its drag, -0.08 × 0.98 = -0.0784. It
    /// has to stay negative, because only a blocked downward move counts as standing. A push of 0.1
    /// then shrinks to 0.1 × 0.546 = 0.0546 in one tick.
    /// </summary>
    [Fact]
    public void Standing_on_ground_keeps_minus_0_0784_between_ticks_and_friction_0_546()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var e = Stand(-8f, Floor, 8f);
        Tick(e, 3);
        Assert.True(e.IsGrounded);
        Assert.Equal(-0.0784f, e.Motion.Y, 5);
        Assert.Equal(Floor, e.NextPosition.Y, 5);
        e.Motion.X = 0.1f;
        Tick(e);
        Assert.Equal(0.0546f, e.Motion.X, 5);
        Assert.True(e.IsGrounded);
    }

    [Fact]
    public void Walking_on_stone_approaches_0_22_blocks_a_tick_along_the_facing()
    {
        using var w = new TestWorld(3, TestWorld.Flat(10));
        var e = Stand(-8f, Floor, 2f);
        e.MoveStrafing = 1f;
        // Forty ticks let the speed settle, since 0.546 to the 40th power leaves nothing
        // measurable of the start. A steady step s satisfies s = a + 0.546 × s, so 0.22 matches a
        // gain a of about 0.1 a tick.
        Tick(e, 40);
        float z0 = e.NextPosition.Z;
        Tick(e, 10);
        float perTick = (e.NextPosition.Z - z0) / 10f;
        Assert.InRange(perTick, 0.219f, 0.221f);
        Assert.Equal(-8f, e.NextPosition.X, 4); // strafe runs along the model's facing, +Z at yaw 0
    }

    [Fact]
    public void In_the_air_the_steering_factor_is_0_02_and_drag_0_91()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var e = Stand(-8f, 40f, 8f);
        Tick(e, 2); // leaves the ground it never had
        // Only the vertical speed is kept, so the Z speed after the next tick comes from steering
        // alone: 0.02 is added first and the drag then makes it 0.0182.
        e.Motion = new Vector3(0f, e.Motion.Y, 0f);
        e.MoveStrafing = 1f;
        Tick(e);
        Assert.False(e.IsGrounded);
        Assert.Equal(0.02f * 0.91f, e.Motion.Z, 5);
    }

    [Fact]
    public void A_held_jump_lifts_0_42_on_the_first_tick_and_then_every_tenth_under_a_low_ceiling()
    {
        // A ceiling one block above the head keeps every jump short, so the entity is back on the ground in time.
        using var w = new TestWorld(2, (x, y, z) => y < 10 || y == 12 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0));
        var e = Stand(-8f, Floor, 8f);
        // At height 1.5 the head is at 11 and the underside of ceiling cell 12 at 11.5, which
        // leaves room for only a short hop.
        e.SetSize(0.6f, 1.5f);
        Tick(e, 3);
        var jumps = new List<int>();
        e.IsJumping = true;
        for (int i = 0; i < 31; i++)
        {
            bool wasGrounded = e.IsGrounded;
            float before = e.Motion.Y;
            Tick(e);
            // A jump is counted when the entity stood on the ground with its resting downward
            // speed and the tick left JumpTicks at its full 10. Landing while the counter still
            // runs down is therefore not counted, and ticks 0 to 30 give four jumps.
            if (wasGrounded && e.JumpTicks == 10 && before < 0f) jumps.Add(i);
        }
        Assert.Equal([0, 10, 20, 30], jumps);
        Assert.Equal(0.42f, LivingEntity.VerticalSpeed);
    }

    [Fact]
    public void In_water_the_drag_is_0_8_it_sinks_0_02_and_a_held_jump_rises()
    {
        using var w = new TestWorld(2, (x, y, z) =>
            y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : y < 15 ? new BlockData(BlockSet.STILL_WATER_ID, 0, 0, 15) : default);
        var e = Stand(-8f, 11f, 8f);
        e.FallDistance = 2f;
        Tick(e);
        Assert.True(e.IsInWater);
        Assert.Equal(0f, e.FallDistance);
        Assert.Equal(-0.02f, e.Motion.Y, 5);
        // Clearing the motion isolates one tick of the held jump: 0.04 is added, drag makes it
        // 0.032, and sinking takes 0.02, which leaves 0.012 upwards.
        e.Motion = Vector3.Zero;
        e.IsJumping = true;
        Tick(e);
        Assert.Equal(0.04f * 0.8f - 0.02f, e.Motion.Y, 5);
    }

    [Fact]
    public void Walking_into_the_wall_behind_a_ladder_climbs_0_1176_and_sliding_down_stays_at_0_15()
    {
        using var w = new TestWorld(2, (x, y, z) =>
            y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
            : x == 5 && z == 5 && y < 30 ? new BlockData(BlockSet.LADDER_ID, 0, 0, 15)
            : x == 5 && z == 6 && y < 30 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
            : new BlockData(0, 0, 15, 0));
        // Map x 5 is engine x -5. The box reaches 0.3 beyond its centre, to z 5.4, so it stands in
        // the ladder cell 0.1 short of the wall face at 5.5 and soon presses against it. The climb
        // of 0.1176 equals (0.2 - 0.08) × 0.98.
        var e = Stand(-5f, Floor, 5.1f);
        e.MoveStrafing = 1f;
        Tick(e, 3);
        Assert.True(e.IsOnLadder);
        Assert.True(e.IsCollidedHorizontally);
        Assert.Equal(0.1176f, e.Motion.Y, 4);

        e.MoveStrafing = 0f;
        e.SetPosition(new Vector3(-5f, 25f, 5.1f));
        // The sweep works on the bounding box, so the box is placed along with the position and
        // both start from the same spot.
        e.BoundingBox.TranslateEntityBB(-5f, 25f, 5.1f);
        e.Motion = new Vector3(0, -1f, 0);
        // Twenty ticks at no more than 0.15 descend at most 3 blocks from 25, so the entity stays
        // beside the ladder, which reaches up to 29.5, for the whole loop.
        for (int i = 0; i < 20; i++)
        {
            float y = e.NextPosition.Y;
            Tick(e);
            Assert.True(y - e.NextPosition.Y <= 0.15f + 1e-5f);
            Assert.True(e.FallDistance <= 0.15f + 1e-5f);
        }
    }

    /// <summary>
    /// Damage is the distance less 3, rounded up: 3.1 gives ⌈0.1⌉ = 1 and 5.5 gives ⌈2.5⌉ = 3,
    /// while exactly 3 costs nothing. A zero expectation means no damage entry at all, not an entry
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(3.0f, GameType.Survival, 0)]
    [InlineData(3.1f, GameType.Survival, 1)]
    [InlineData(4.0f, GameType.Survival, 1)]
    [InlineData(5.5f, GameType.Survival, 3)]
    [InlineData(9.0f, GameType.Creative, 0)]
    public void A_fall_costs_the_ceiling_of_the_distance_above_three_in_survival_only(float distance, GameType mode, int damage)
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        // The game type is static and outlives this test, so the finally block puts Survival back
        // even when an assertion fails.
        Globals.GameType = mode;
        try
        {
            var e = Stand(-8f, Floor, 8f);
            e.Fall(distance);
            Assert.Equal(damage == 0 ? [] : [damage], e.Damage);
        }
        finally
        {
            Globals.GameType = GameType.Survival;
        }
    }

    /// <summary>
    /// The drop is 5.5 blocks, and counting all of it would cost ⌈2.5⌉ = 3. The expected 2
    /// therefore shows that the landing tick's own travel is left out of the distance.
    /// </summary>
    [Fact]
    public void Landing_spends_the_distance_fallen_before_the_last_tick_once()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var e = Stand(-8f, Floor + 5.5f, 8f);
        for (int i = 0; i < 60 && !e.IsGrounded; i++) Tick(e);
        Assert.True(e.IsGrounded && e.IsCollidedVertically);
        Assert.Equal(Floor, e.NextPosition.Y, 4);
        Assert.Equal(0f, e.FallDistance);
        // 12 ticks of falling add up to 4.84 before the landing tick: ⌈4.84 − 3⌉ = 2.
        Assert.Equal([2], e.Damage);
        // Further ticks on the ground must not charge the same fall again.
        Tick(e, 5);
        Assert.Single(e.Damage);
    }

    [Theory]
    [InlineData(BlockSet.STONE_ID, 1.0f, Floor + 1f, true)]   // a full block with step 1: up onto it
    [InlineData(BlockSet.STONE_ID, 0.5f, Floor, false)]       // step 0.5 does not climb it
    [InlineData(BlockSet.SLAB_ID, 1.0f, Floor + 0.5f, true)]  // a slab: the rise is 0.5, not 1
    public void Stepping_up(byte step, float stepHeight, float endY, bool passes)
    {
        using var w = new TestWorld(2, (x, y, z) =>
            y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : y == 10 && z == 6 ? new BlockData(step, 0, 0, 0) : new BlockData(0, 0, 15, 0));
        // The obstacle row's near face is at z 5.5 and the box reaches z 5.4, so 0.1 of the
        // requested 0.3 is free. A blocked move ends at 5.2, and one that steps up completes to
        // 5.4.
        var e = Stand(-8f, Floor, 5.1f);
        Tick(e, 3);
        e.StepHeight = stepHeight;
        e.Motion = Vector3.Zero;
        AABB.AABBPool.CleanPool();
        // The small downward part is the resting speed, which keeps the entity pressed to the
        // ground during the move.
        e.MoveEntity(0f, -0.0784f, 0.3f);
        Assert.Equal(endY, e.NextPosition.Y, 4);
        Assert.Equal(passes ? 5.4f : 5.2f, e.NextPosition.Z, 4);
        Assert.Equal(!passes, e.IsCollidedHorizontally);
    }

    [Fact]
    public void A_sneaking_player_stops_short_of_the_edge_and_keeps_the_parallel_part()
    {
        using var w = new TestWorld(2, (x, y, z) => y < 10 && z <= 5 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0));
        var e = Stand(-8f, Floor, 5.22f);
        e.Player = true;
        Tick(e, 3);
        e.IsSneaking = true;
        e.Motion = Vector3.Zero;
        AABB.AABBPool.CleanPool();
        // Of the requested 1.0 in Z only 0.55 is used: at 5.77 the box's near side is at 5.47,
        // still above stone ending at 5.5, whereas 0.6 would put it at 5.52 with nothing below. X
        // runs along the edge and keeps its full 0.3.
        e.MoveEntity(0.3f, -0.0784f, 1.0f);
        // The box's far side (z + 0.3) stays over the support, which ends at z 5.5.
        Assert.Equal(5.22f + 0.55f, e.NextPosition.Z, 4);
        Assert.Equal(-8f + 0.3f, e.NextPosition.X, 4);
        Assert.False(e.IsCollidedHorizontally); // a move shortened by the guard is not blocked

        // Not sneaking, the same move walks off.
        e.IsSneaking = false;
        AABB.AABBPool.CleanPool();
        e.MoveEntity(0f, -0.0784f, 1.0f);
        Assert.Equal(5.77f + 1.0f, e.NextPosition.Z, 4);
    }

    [Fact]
    public void An_entity_moving_up_into_a_ceiling_or_without_a_vertical_request_is_not_grounded()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var e = Stand(-8f, Floor, 8f);
        Tick(e, 3);
        AABB.AABBPool.CleanPool();
        // Grounded needs a downward request that was cut short, so a purely horizontal move clears
        // the flag even though the entity touches the floor.
        e.MoveEntity(0f, 0f, 0.1f);
        Assert.False(e.IsGrounded);
        e.SetPosition(new Vector3(-8f, 7f, 8f));
        e.BoundingBox.TranslateEntityBB(-8f, 7f, 8f); // inside the rock: up is blocked at once
        AABB.AABBPool.CleanPool();
        e.MoveEntity(0f, 0.5f, 0f);
        Assert.False(e.IsGrounded);
    }

    [Fact]
    public void Pushed_into_a_wall_x_is_clipped_and_zeroed_and_z_goes_on()
    {
        using var w = new TestWorld(2, (x, y, z) => y < 10 || x == 7 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0));
        var e = Stand(-8f, Floor, 8f); // map x 8; the wall at map x 7 is engine x -7.5 .. -6.5
        Tick(e, 3);
        e.Motion = new Vector3(0.5f, 0f, 0.2f);
        AABB.AABBPool.CleanPool();
        // The box's near side is at -7.7 and the wall face at -7.5, so 0.2 of the 0.5 is used and
        // X ends at -7.8. Only the blocked axis loses its speed.
        e.MoveEntity(e.Motion);
        Assert.Equal(-7.5f - 0.3f, e.NextPosition.X, 4);
        Assert.Equal(8.2f, e.NextPosition.Z, 4);
        Assert.Equal(0f, e.Motion.X);
        Assert.Equal(0.2f, e.Motion.Z);
        Assert.True(e.IsCollidedHorizontally);
    }

    /// <summary>
    /// Map x 6 is engine -6, the neighbour on the negative X side of an entity at engine -5. The
    /// strength is only checked against a range, and the other axis must stay exactly zero. In open
    /// air the call returns false and leaves the motion untouched.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]   // the cell on the engine −X side is free: pushed that way
    [InlineData(false, 2)]  // a closed pocket: pushed up
    public void Push_out_goes_to_the_nearest_free_side_at_0_1_to_0_3(bool freeSide, int axis)
    {
        using var w = new TestWorld(2, (x, y, z) =>
            freeSide && x == 6 && y == 20 && z == 5 ? new BlockData(0, 0, 15, 0) : y < 40 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : default);
        var e = EntityKit.Make<Thing>(new Vector3(-5f, 19.6f, 5f));
        Assert.True(e.PushOutOfBlocks(-5f, 20f, 5f));
        float push = axis == 0 ? -e.Motion.X : e.Motion.Y;
        Assert.InRange(push, 0.1f, 0.3f);
        Assert.Equal(0f, axis == 0 ? e.Motion.Y : e.Motion.X);

        var free = EntityKit.Make<Thing>(new Vector3(-5f, 45f, 5f));
        Assert.False(free.PushOutOfBlocks(-5f, 45.4f, 5f));
        Assert.Equal(Vector3.Zero, free.Motion);
    }

    /// <summary>
    /// An input of (3, 4) has length 5, is reduced to length 1 and then scaled to 0.02. Without
    /// that step, long input would fly faster.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 0f, 0f)]   // below 0.01 in length: nothing
    [InlineData(3f, 4f, 0.02f)]    // longer than 1: normalised, then scaled
    public void MoveFlying_ignores_tiny_input_and_normalises_long_input(float strafe, float forward, float expectedLength)
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var e = EntityKit.Make<Thing>(new Vector3(-8f, 20f, 8f));
        e.MoveFlying(strafe, forward, 0.02f);
        Assert.Equal(expectedLength, e.Motion.Length(), 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Flying_follows_the_yaw_only_in_horizontal_movement_mode_and_the_whole_rotation_otherwise(bool horizontal)
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        using var settings = new Tandrel.Tests.Menus.SettingsFixture();
        settings.Load();
        {
            // Set after Load, so that loading the settings cannot overwrite the mode under test.
            Tandrel.Menus.OptionsStorage.HorizontalMovementMode = horizontal;
            var e = EntityKit.Make<Thing>(new Vector3(-8f, 20f, 8f));
            e.IsGravity = false;
            e.Rotation = new Vector3(-30f, 0f, 0f); // facing +Z, nose up
            e.MoveFlying(1f, 0f, 0.1f);
            Assert.Equal(0.1f, e.Motion.Length(), 5);
            // With the nose 30° up, the vertical share of 0.1 is 0.1 × sin 30° = 0.05. The sign is
            // left open, and the total length stays 0.1 in both modes.
            if (horizontal) Assert.Equal(0f, e.Motion.Y, 5);
            else Assert.Equal(0.05f, MathF.Abs(e.Motion.Y), 3);
        }
    }

    [Fact]
    public void Two_living_entities_on_one_spot_do_not_push_each_other_and_apart_they_do()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var a = Stand(-8f, Floor, 8f);
        // The offset is 0.005 on both axes, too close to give a usable push direction, so no
        // motion may result.
        var b = Stand(-8.005f, Floor, 8.005f);
        a.ApplyEntityCollision(b);
        Assert.Equal(Vector3.Zero, a.Motion);
        // At 0.5 apart, boxes 0.6 wide overlap by 0.1. Collide finds the neighbour itself and must
        // drive the two apart along Z.
        var c = Stand(-8f, Floor, 8.5f);
        AABB.AABBPool.CleanPool();
        a.Collide();
        Assert.True(a.Motion.Z < 0f && c.Motion.Z > 0f);
    }

    [Fact]
    public void Health_is_capped_and_an_unchanged_value_raises_nothing()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var e = Stand(-8f, Floor, 8f);
        var seen = new List<(int NewValue, int Old)>();
        // The handler reads Health while the event is running and still sees the old value, so the
        // event has to be raised before the new one is stored. The event carries the capped value:
        // setting 50 reports 10.
        e.HealthsChanged += v => seen.Add((v, e.Health));
        e.Health = 4;
        e.Health = 4;
        e.Health = 50;
        Assert.Equal([(4, 10), (10, 4)], seen);
        Assert.Equal(10, e.Health);
    }
}
