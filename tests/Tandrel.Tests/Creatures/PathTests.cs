/*
 * Checks how a creature's navigator accepts, keeps and drops paths, how sight is cached, and how
 * random targets are drawn. Each test starts an engine, then a world, places creatures with At and
 * calls the code directly; the engine itself is not stepped, so ticks pass only as explicit
 * OnUpdateNavigation calls. The path tests share the terrain from Fill, the others use flat
 * ground. World x is the negative of map x, so a creature at world x -2 is under the roof and one
 * at -9 is in the pool. The using declarations dispose in reverse order, the world before the
 * engine it needs.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Tests.World;
using static Tandrel.Tests.Creatures.CreatureKit;

namespace Tandrel.Tests.Creatures;

public sealed class PathTests
{
    // Stone below 10; a stone roof at y 14 over map cells x 0..5, z 0..5; a water pool in x 8..10, z 8..10 from y 10 to 14.
    private static BlockData Fill(int x, int y, int z)
    {
        // The order of the checks matters: the pool is tested before the stone floor, so water
        // also replaces the stone at y 7 to 9. Below 7 the same columns fall through to stone. The
        // topmost water cell is y 14, which makes 15 the first level above the surface.
        bool pool = x is >= 8 and <= 10 && z is >= 8 and <= 10;
        if (pool && y is >= 7 and <= 14) return new BlockData(BlockSet.STILL_WATER_ID, 0, 15, 0);
        if (y < 10) return new BlockData(BlockSet.STONE_ID, 0, 0, 0);
        if (y == 14 && x <= 5 && z <= 5) return new BlockData(BlockSet.STONE_ID, 0, 0, 0);
        return new BlockData(0, 0, 15, 0);
    }

    /// <summary>
    /// At width 1.2 both horizontal cells end one below the plain floor: 10.7 gives 9 instead of
    /// 10, and -3.2 gives -5 instead of -4. At width 0.6 they equal the floor. Taking off half the
    /// width before rounding would not pass, since 10.7 - 0.6 still floors to 10. The height is
    /// only floored: 12.9 gives 12.
    /// </summary>
    [Theory]
    // width, destination, expected path cell
    [InlineData(1.2f, 10.7f, 64f, -3.2f, 9, 64, -5)]
    [InlineData(0.6f, 10.7f, 64f, -3.2f, 10, 64, -4)]
    [InlineData(0.6f, -100.2f, 12.9f, 100.5f, -101, 12, 100)] // far beyond the search range
    public void A_point_order_gives_one_cell_adjusted_for_the_width(float w, float x, float y, float z, int px, int py, int pz)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, Fill);
        var mob = At<Blank>(-3f, Ground, 3f);
        mob.Size(w, 1f);
        // A point order is refused while the creature is off the ground, so this must be set
        // before the order.
        mob.IsGrounded = true;
        Assert.True(mob.PathNavigate!.TryMoveToXYZ(x, y, z, 1f));
        var path = mob.PathNavigate.CurrentPath!;
        Assert.Equal(1, path.PathLength);
        var p = path.GetPathPointFromIndex(0);
        Assert.Equal((px, py, pz), (p.X, p.Y, p.Z));
        // The path is a single point, so it has no chain of earlier points behind it.
        Assert.Null(p.Previous);
        Assert.True(path.IsSamePath(mob.PathNavigate.GetPathToXYZ(x, y, z)));
        Assert.False(path.IsSamePath(null));
    }

    [Fact]
    public void A_path_handed_out_stays_intact_until_the_next_navigation_step_even_when_cleared()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, Fill);
        var mob = At<Blank>(-3f, Ground, 3f);
        mob.IsGrounded = true;
        var nav = mob.PathNavigate!;
        Assert.True(nav.TryMoveToXYZ(-12f, 10f, 20f, 1f));
        nav.OnUpdateNavigation();
        // A task checks (getting the current record back), another one clears the path, others ask for more.
        var held = nav.GetPathToXYZ(-12f, 10f, 20f)!;
        Assert.Same(held, nav.CurrentPath);
        // Paths are reusable records that can be rewritten in place, so the coordinates are copied
        // out now. Comparing held with itself later would prove nothing.
        var cell = (held.GetPathPointFromIndex(0).X, held.GetPathPointFromIndex(0).Y, held.GetPathPointFromIndex(0).Z);
        nav.ClearPathEntity();
        // These requests come after the clear but before the next step. If clearing freed the
        // record at once, one of them could receive it and overwrite the cell that held still
        // points at.
        var others = new[] { nav.GetPathToXYZ(-30f, 10f, 30f)!, nav.GetPathToXYZ(-40f, 10f, 40f)!, nav.GetPathToXYZ(-50f, 10f, 50f)! };
        Assert.Equal(4, others.Append(held).Distinct().Count());
        Assert.Equal(cell, (held.GetPathPointFromIndex(0).X, held.GetPathPointFromIndex(0).Y, held.GetPathPointFromIndex(0).Z));
        // Making the held path current again before the step is what must save it: the step takes
        // back the records handed out, but has to pass over this one.
        Assert.True(nav.SetPath(held, 1f));
        // After the step records come back, but never the current path.
        nav.OnUpdateNavigation();
        // The destinations differ from each other and from the held path's, so none can be
        // answered with the current path as a match. Getting held here would mean that it had been
        // recycled while in use.
        for (int i = 0; i < 4; i++) Assert.NotSame(held, nav.GetPathToXYZ(-60f - i, 10f, 60f)!);
        Assert.Equal(cell, (held.GetPathPointFromIndex(0).X, held.GetPathPointFromIndex(0).Y, held.GetPathPointFromIndex(0).Z));
        Assert.Equal((0, 1), (held.CurrentPathIndex, held.PathLength));
    }

    [Fact]
    public void In_the_air_a_point_order_clears_the_path_and_an_entity_order_keeps_it()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, Fill);
        var mob = At<Blank>(-3f, Ground, 3f);
        var other = At<Blank>(-12f, Ground, 12f);
        var nav = mob.PathNavigate!;
        Assert.True(nav.TryMoveToXYZ(-12f, 10f, 20f, 1f));
        mob.IsGrounded = false;
        // The entity order has to come first: it fails but leaves the path, whereas the point
        // order below fails and also clears it, after which there would be nothing left to keep.
        Assert.False(nav.TryMoveToEntityLiving(other, 1f));
        Assert.NotNull(nav.CurrentPath);
        Assert.False(nav.TryMoveToXYZ(-12f, 10f, 20f, 1f));
        Assert.Null(nav.CurrentPath);
        Assert.True(nav.NoPath);
    }

    [Theory]
    // ticks without moving, whether the path is still there
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void A_creature_that_moves_under_one_and_a_half_blocks_in_more_than_100_ticks_loses_its_path(int ticks, bool kept)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, Fill);
        var mob = At<Blank>(-3f, Ground, 3f);
        var nav = mob.PathNavigate!;
        nav.TryMoveToXYZ(-25f, 10f, 25f, 1f);
        // Only the navigator is ticked, so the creature's position stays the same and each call
        // counts as a tick without progress.
        for (int i = 0; i < ticks; i++) nav.OnUpdateNavigation();
        Assert.Equal(kept, !nav.NoPath);
        // The same order again keeps the path's progress but restarts the watch.
        nav.TryMoveToXYZ(-25f, 10f, 25f, 1f);
        var path = nav.CurrentPath;
        for (int i = 0; i < 50; i++) nav.OnUpdateNavigation();
        // Restarts the count at 50. Otherwise the path would be lost at the 51st tick of the next
        // loop (50 + 51 = 101); with the restart it survives all 100 and goes on the one after.
        nav.TryMoveToXYZ(-25f, 10f, 25f, 1f);
        Assert.Same(path, nav.CurrentPath);
        for (int i = 0; i < 100; i++) nav.OnUpdateNavigation();
        Assert.False(nav.NoPath);
        nav.OnUpdateNavigation();
        Assert.True(nav.NoPath);
    }

    [Theory]
    // creature in the shade or the sun, whether the sunny destination is kept
    [InlineData(-2f, 2f, false)]
    [InlineData(-20f, 20f, true)]
    public void Avoiding_the_sun_a_creature_in_shade_gets_no_path_into_it(float x, float z, bool kept)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, Fill);
        var mob = At<Blank>(x, Ground, z);
        var nav = mob.PathNavigate!;
        nav.IsAvoidSun = true;
        // The result is not asserted because it depends on the row. No navigation step runs before
        // the check, so the shade rule must already show right after the order. The destination is
        // under open sky in both rows; only the creature's own place differs.
        nav.TryMoveToXYZ(-25f, 10f, 25f, 1f);
        Assert.Equal(kept, !nav.NoPath);
    }

    [Theory]
    // swimming, navigation level
    [InlineData(true, 15)]
    [InlineData(false, 11)]
    public void A_swimming_creature_navigates_at_the_surface_above_it(bool canSwim, int level)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, Fill);
        var mob = At<Blank>(-9f, 11f, 9f);
        // Set by hand, because no engine step runs that could work it out from the pool.
        mob.IsInWater = true;
        mob.PathNavigate!.CanSwim = canSwim;
        // With CanSwim the level rises from the creature's own 11 through the water to 15, just
        // above the last water cell at 14. Without it the level stays at 11.
        Assert.Equal(level, mob.PathNavigate.GetEntityPosition().Y);
    }

    [Fact]
    public void A_destination_on_the_creatures_level_within_its_width_finishes_the_path()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, Fill);
        // The steering point below differs from this position by 0 on x and 0.3 on z, so one step
        // is enough to finish the path.
        var mob = At<Blank>(-20.2f, Ground, 20.5f);
        var nav = mob.PathNavigate!;
        nav.TryMoveToXYZ(-21f, 10f, 20f, 1f); // cell (-21, 10, 20): steering point (-20.2, 10, 20.8)
        nav.OnUpdateNavigation();
        Assert.True(nav.NoPath);
        // The horizontal gap is still 0.3, so only the difference in height keeps this path open.
        nav.TryMoveToXYZ(-21f, 11f, 20f, 1f); // one level up: steered at until the creature stands there
        nav.OnUpdateNavigation();
        Assert.False(nav.NoPath);
    }
}

public sealed class SensesAndRandomTests
{
    [Fact]
    public void Sight_is_cached_for_the_tick_and_an_unchecked_look_leaves_the_cache_alone()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var a = At<Blank>(-2f, Ground, 5f);
        var b = At<Blank>(-10f, Ground, 5f);
        var senses = a.EntitySenses!;
        Assert.True(senses.CanSee(b));
        // Builds a wall four blocks high at map x 6, which lies between the creatures at world x
        // -2 and -10.
        for (int y = 10; y < 14; y++) world.Map.SetBlockAndRecompute(new BlockData(BlockSet.STONE_ID, 0, 0, 0), new Vector3i(6, y, 5), false);
        Assert.True(senses.CanSee(b)); // from the cache, though a wall now stands between
        senses.ClearSensingCache();
        // Passing false answers true in spite of the wall. The next line then gets false, which
        // shows that the unchecked answer was not stored.
        Assert.True(senses.CanSee(b, false));
        Assert.False(senses.CanSee(b));
        world.Map.RemoveBlock(new Vector3i(6, 11, 5));
        Assert.False(senses.CanSee(b)); // cached as unseen
    }

    [Fact]
    public void Random_draws_span_minus_reach_to_reach_minus_one_and_ties_keep_the_first_drawn()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var mob = At<Blank>(-10.5f, Ground, 10.5f); // floor: (-11, 9, 10)
        RandomPositionGenerator.SeedRandom(7);
        // A second generator with the same seed predicts each draw. Both must consume numbers in
        // step, so nothing else may draw from the shared generator after it is seeded.
        var mirror = new GameRandom(7);
        int minX = 99, maxX = -99, minY = 99, maxY = -99;
        for (int i = 0; i < 400; i++)
        {
            var p = RandomPositionGenerator.FindRandomTarget(mob, 10, 7)!.Value;
            // Every cell weighs the same to a blank creature: the first of the ten candidates wins.
            int a = mirror.NextInt(20), b = mirror.NextInt(14), c = mirror.NextInt(20);
            // One call draws ten candidates of three numbers each, 30 in all, even though the
            // first wins. The other 27 must be consumed here too, or the next round would compare
            // against the wrong numbers.
            for (int k = 1; k < 10; k++) { mirror.NextInt(20); mirror.NextInt(14); mirror.NextInt(20); }
            Assert.Equal(new Vector3i(-11 + a - 10, 9 + b - 7, 10 + c - 10), p);
            minX = Math.Min(minX, p.x + 11); maxX = Math.Max(maxX, p.x + 11);
            minY = Math.Min(minY, p.y - 9); maxY = Math.Max(maxY, p.y - 9);
        }
        // A draw of 0 to 19 less 10 gives -10 to 9, and 0 to 13 less 7 gives -7 to 6. With a fixed
        // seed the 400 rounds are the same on every run, so reaching both ends does not depend on
        // luck.
        Assert.Equal((-10, 9, -7, 6), (minX, maxX, minY, maxY));
    }

    [Fact]
    public void A_draw_toward_a_point_skips_every_offset_against_the_direction()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var mob = At<Blank>(-10f, Ground, 10f);
        RandomPositionGenerator.SeedRandom(11);
        var mirror = new GameRandom(11);
        for (int i = 0; i < 200; i++)
        {
            var p = RandomPositionGenerator.FindRandomTargetBlockTowards(mob, 10, 7, mob.Position + new Vector3(5f, 0f, 0f));
            Vector3i? expected = null;
            for (int k = 0; k < 10; k++)
            {
                int a = mirror.NextInt(20), b = mirror.NextInt(14), c = mirror.NextInt(20);
                // The direction is +x, so a draw of 9 (offset -1) is skipped, while 10 (offset 0)
                // still counts. All three numbers are drawn before the check, even for a skipped
                // candidate. If all ten point away, expected stays null and the picker must return
                // null as well.
                if (a - 10 >= 0 && expected == null) expected = new Vector3i(-10 + a - 10, 9 + b - 7, 10 + c - 10);
            }
            Assert.Equal(expected, p);
            if (p is { } q) Assert.True(q.x >= -10);
        }
    }
}
