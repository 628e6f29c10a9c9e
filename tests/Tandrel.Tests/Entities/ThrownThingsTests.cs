/*
 * Checks what thrown entities do in flight and on impact, driving them by hand with OnEntityUpdate
 * instead of a clock. Launch creates a throwable, places it and starts it along a ray; the cases
 * then update it until it is disposed or a fixed number of steps has run. Random outcomes go
 * through static delegates, which the cases replace to make the result predictable. Other static
 * state, such as the game type, is put back in a finally block where a case changes it.
 */
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Entities;

/// <summary>Arrows and eggs: launch speed, damage, the thrower's grace ticks and hatching.</summary>
public class ThrownThingsTests
{
    private static T Launch<T>(Vector3 at, Vector3 direction, LivingEntity? thrower, Action<T>? before = null) where T : ThrowableEntity, new()
    {
        var e = ThrowableEntity.Template<T>(typeof(T).Name).Instantiate<T>(at);
        e.SetPosition(at);
        // Settings such as InitialSpeed must be in place before Initialize, which turns them into
        // the starting motion.
        before?.Invoke(e);
        e.Initialize(thrower, new Ray(at, direction));
        return e;
    }

    /// <summary>
    /// Launch speed is the pull strength plus 0.5, so 1 gives 1.5 and 0.1 gives 0.6. The roll is
    /// fixed per row: at full draw a 0 yields 10 damage and a 3 yields 9.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, 0, 10)]   // full draw: 1.5 blocks a tick, 10 one time in five
    [InlineData(1f, 1.5f, 3, 9)]
    [InlineData(0.1f, 0.6f, 0, 6)]  // a quick shot
    public void Arrows_fly_at_the_pull_strength_plus_a_half_and_hit_by_it(float strength, float speed, int roll, int damage)
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        ArrowEntity.RandomInt = _ => roll;
        var arrow = Launch<ArrowEntity>(new Vector3(-8f, 20f, 2f), Vector3.UnitZ, null, a => a.InitialSpeed = strength);
        Assert.Equal(speed, arrow.Motion.Length(), 4);
        // The target stands two steps of flight ahead with its feet half a block below the arrow's
        // path, so four updates are more than enough to reach it.
        var target = EntityKit.Place<Walker>(new Vector3(-8f, 19.5f, 2f + speed * 2f));
        for (int i = 0; i < 4 && !arrow.IsDisposed; i++) arrow.OnEntityUpdate();
        Assert.Equal([damage], target.Damage);
        Assert.True(arrow.IsDisposed);
    }

    [Fact]
    public void The_thrower_is_safe_from_its_own_arrow_for_four_ticks()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var shooter = EntityKit.Place<Walker>(new Vector3(-8f, 19f, 8f));
        // Shot upwards from just under the shooter, its path runs into the shooter's box every tick.
        var arrow = Launch<ArrowEntity>(new Vector3(-8f, 18f, 8f), Vector3.UnitY, shooter);
        for (int i = 0; i < 4; i++)
        {
            // Drag and gravity change the motion on each update, so it is set again to keep the
            // climb even.
            arrow.Motion = new Vector3(0f, 0.6f, 0f);
            arrow.OnEntityUpdate();
        }
        Assert.Empty(shooter.Damage);
        arrow.Motion = new Vector3(0f, 0.6f, 0f);
        // The fifth update is the first one past the grace period, and the shooter is now hit like
        // anyone else.
        arrow.OnEntityUpdate();
        Assert.Single(shooter.Damage);
    }

    [Fact]
    public void Eggs_never_hatch_in_creative_and_break_on_the_ground()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        Globals.GameType = GameType.Creative;
        var asked = 0;
        EggEntity.Chance = _ => { asked++; return true; };
        try
        {
            var egg = Launch<EggEntity>(new Vector3(-8f, 12f, 8f), -Vector3.UnitY, null);
            for (int i = 0; i < 20 && !egg.IsDisposed; i++) egg.OnEntityUpdate();
            Assert.True(egg.IsDisposed);
            Assert.Equal(0, asked);
        }
        finally
        {
            Globals.GameType = GameType.Survival;
            EggEntity.Chance = Tandrel.Foundation.Tools.GetBoolWithProbability;
        }
    }

    [Fact]
    public void A_throw_straight_up_slows_by_drag_and_gravity_and_falls_back()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var egg = Launch<EggEntity>(new Vector3(-8f, 30f, 8f), Vector3.UnitY, null);
        egg.Motion = new Vector3(0f, 1f, 0f);
        egg.OnEntityUpdate();
        // Drag applies before gravity: 1 × 0.99 - 0.03 = 0.96. Repeating that step turns the speed
        // negative at the 29th update, so 60 more are plenty.
        Assert.Equal(0.99f - 0.03f, egg.Motion.Y, 5);
        for (int i = 0; i < 60; i++) egg.OnEntityUpdate();
        Assert.True(egg.Motion.Y < 0f);
    }

    [Fact]
    public void A_spawner_thrown_at_a_wall_sets_a_sheep_in_the_cell_in_front_of_it()
    {
        // Declared before the world, so it is disposed after it. The finally block removes the
        // registry object while both still exist.
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(2, (x, y, z) =>
            y < 10 || (z == 14 && y < 16) ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0));
        var registry = new SceneObject("EntityList").AddComponent<EntityList>();
        try
        {
            var spawner = Launch<MobSpawnerEntity>(Vector3i.Map2EnginePosition(new Vector3i(8, 12, 8)), Vector3.UnitZ, null);
            for (int i = 0; i < 10 && !spawner.IsDisposed; i++) spawner.OnEntityUpdate();
            Assert.True(spawner.IsDisposed);
            var sheep = Assert.Single(w.Map.GetChunk(new Vector2i(0, 0)).Entities.OfType<Tandrel.Creatures.Sheep>());
            // The wall fills z 14, so the free cell in front is z 13. The sheep's position is at
            // its feet, on the cell's lower face, and half a block is added so that the conversion
            // falls clearly inside the cell.
            Assert.Equal(new Vector3i(8, 12, 13), Vector3i.Engine2MapPosition(sheep.Position + new Vector3(0f, 0.5f, 0f)));
        }
        finally { SceneObject.DestroyNow(registry.Object); }
    }

    [Fact]
    public void A_head_that_meets_its_own_thrower_flies_on()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var thrower = EntityKit.Place<Tandrel.Creatures.PumpkinHead>(new Vector3(-8f, 19f, 8f));
        var head = Launch<PumpkinHeadHead>(new Vector3(-8f, 18f, 8f), Vector3.UnitY, thrower);
        // Six updates go beyond the four grace ticks an arrow has, so surviving them shows that
        // the thrower is ignored for good reason of identity and not only for a short time.
        for (int i = 0; i < 6; i++)
        {
            head.Motion = new Vector3(0f, 0.6f, 0f);
            head.OnEntityUpdate();
        }
        Assert.False(head.IsDisposed);
        Assert.Equal(thrower.MaxHealth, thrower.Health);
    }
}
