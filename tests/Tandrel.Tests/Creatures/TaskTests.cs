/*
 * Drives creature AI tasks one update at a time and checks when they start, how long they run and
 * what they leave behind on the mob or in the world. A typical test starts a headless engine,
 * builds a flat world, places mobs, adds one task to a mob's list and calls OnUpdateTasks by hand.
 * No engine step runs in between, so the tests set collision, ground contact and positions
 * themselves. The using declarations dispose the world before the engine. Biter, Grazer and Pet
 * are small mob kinds for such tests, and RunWhile measures the length of a run.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Player;
using Tandrel.Tests.Entities;
using Tandrel.Tests.World;
using static Tandrel.Tests.Creatures.CreatureKit;
using ItemRegistryScope = Tandrel.Tests.BlockKinds.Plants.ItemRegistryScope;

namespace Tandrel.Tests.Creatures;

/// <summary>A creature that counts the hits it deals.</summary>
internal sealed class Biter : Blank
{
    public int Hits;
    /// <summary>
    /// Only counts: no damage is dealt here, so the target can take hit after hit in one test.
    /// </summary>
    public override void AttackEntityAsMob(LivingEntity target) => Hits++;
}

/// <summary>A plain animal: wheat lures it; its children are counted.</summary>
internal sealed class Grazer : AnimalEntity
{
    /// <summary>
    /// Static, so all grazers share it and it keeps its value between tests; compare it with a
    /// value set or read beforehand.
    /// </summary>
    public static int Born;
    public Grazer() => SetSize(0.6f, 0.8f);
    public override int MaxHealth => 10;
    public override IReadOnlySet<byte> LuringItems => new HashSet<byte> { BlockSet.Wheat };
    /// <summary>
    /// The mate passed in plays no part: the child is a new Grazer at this parent's own position.
    /// </summary>
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity)
    {
        Born++;
        return EntityKit.Place<Grazer>(Position);
    }
}

/// <summary>A tameable kind for the owner rules.</summary>
internal sealed class Pet : TameableEntity
{
    public Pet() => SetSize(0.6f, 0.8f);
    public override int MaxHealth => 8;
    public override IReadOnlySet<byte> TamingItems => new HashSet<byte> { BlockSet.BoneItem };
}

public sealed class MovementTaskTests : IDisposable
{
    private readonly ItemRegistryScope _items = new();

    public void Dispose()
    {
        // A player left in this static would still be there for the next test.
        PlayerEntity.Instance = null;
        _items.Dispose();
    }

    /// <summary>
    /// Counts the updates after which the task is running, the starting one included, and stops at
    /// the first idle update after a run. Idle updates before the start are not counted. Returns 0
    /// if the task does not start within max updates, and only the part seen so far if it is still
    /// running then.
    /// </summary>
    private static int RunWhile(EntityAITasks tasks, EntityAIBase task, int max = 1000)
    {
        int running = 0;
        for (int i = 0; i < max; i++)
        {
            tasks.OnUpdateTasks();
            if (tasks.IsRunning(task)) running++;
            else if (running > 0) break;
        }
        return running;
    }

    [Fact]
    public void Panic_lasts_100_updates_at_double_speed_even_when_the_attacker_is_gone()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        Seed(1);
        var mob = At<Blank>(-10f, Ground, 10f);
        var attacker = At<Blank>(-12f, Ground, 10f);
        var panic = new EntityAiPanic(mob, 0.5f);
        mob.Tasks!.AddTask(1, panic);
        mob.RevengeTarget = attacker;
        // This update starts the run and is the first of the 100; RunWhile below counts the other
        // 99.
        mob.Tasks.OnUpdateTasks();
        Assert.Equal(2f, mob.SpeedModifier);
        mob.RevengeTarget = null; // gone: no new flight points, the timer still runs out
        Assert.Equal(99, RunWhile(mob.Tasks, panic));
        Assert.Equal(1f, mob.SpeedModifier);
    }

    [Fact]
    public void Watching_the_player_ends_after_100_to_139_updates_though_the_player_stands_still()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        CreatureKit.Player(new Vector3(-10f, Ground, 13f));
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 12; seed++)
        {
            Seed(seed);
            var mob = At<Blank>(-10f, Ground, 10f);
            var watch = new EntityAiWatchClosest(mob, typeof(PlayerEntity), 6f);
            mob.Tasks!.AddTask(7, watch);
            int updates = RunWhile(mob.Tasks, watch, 5000);
            Assert.InRange(updates, 100, 139);
            seen.Add(updates);
            // Takes this mob out so that the next seed starts without it.
            mob.Dispose();
        }
        // The length is drawn at random: a fixed one would pass the range check above but fail
        // here.
        Assert.True(seen.Count > 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // in the air: no path, the run ends at once
    public void Avoiding_leaves_the_move_speed_as_it_was_after_a_run(bool grounded)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        Seed(3);
        CreatureKit.Player(new Vector3(-10f, Ground, 13f));
        var mob = At<Blank>(-10f, Ground, 10f);
        mob.IsGrounded = grounded;
        var avoid = new EntityAIAvoidEntity(mob, typeof(PlayerEntity), 16f);
        mob.Tasks!.AddTask(1, avoid);
        float before = mob.MoveSpeed;
        mob.Tasks.OnUpdateTasks();
        // Holds in both cases: a mob in the air starts the task too, and only the next update ends
        // it for want of a path.
        Assert.True(mob.Tasks.IsRunning(avoid));
        Assert.Equal(before * 1.4f, mob.MoveSpeed, 5);
        // Takes the path away from the grounded mob, so the next update ends its run and has to
        // put the old speed back.
        mob.PathNavigate!.ClearPathEntity();
        mob.Tasks.OnUpdateTasks();
        Assert.False(mob.Tasks.IsRunning(avoid));
        Assert.Equal(before, mob.MoveSpeed, 5);
    }

    [Theory]
    // updates, whether the door still stands
    [InlineData(239, true)]
    [InlineData(240, false)]
    public void A_closed_wooden_door_on_the_way_breaks_after_240_updates(int updates, bool stands)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var door = new Vector3i(5, 10, 5);
        world.Map.SetBlockAndRecompute(new BlockData(BlockSet.CLOSED_WOOD_DOOR_ID, 0, 0, 0), door, false);
        world.Map.SetBlockAndRecompute(new BlockData(BlockSet.CLOSED_WOOD_DOOR_ID, BlocksDataValue.DoorTop, 0, 0), new Vector3i(5, 11, 5), false);
        var mob = At<Blank>(-4f, Ground, 5f);
        mob.PathNavigate!.CanPassClosedWoodenDoors = true;
        // The goal is in engine coordinates and the door in map coordinates, where x has the
        // opposite sign: map x 5 is engine x -5.
        mob.PathNavigate.TryMoveToXYZ(-5f, 9f, 5f, 0.5f);
        // No physics step runs to press the mob against the door, so the collision is set by hand.
        mob.IsCollidedHorizontally = true;
        var breaker = new EntityAiBreakDoor(mob);
        mob.Tasks!.AddTask(3, breaker);
        for (int i = 0; i < updates; i++) mob.Tasks.OnUpdateTasks();
        // The starting update counts too: 239 updates give 239 and the door stands, one more gives
        // 240 and it breaks.
        Assert.Equal(updates, breaker.BreakingTime);
        Assert.Equal(stands, world.Map.GetBlockData(door).Id == BlockSet.CLOSED_WOOD_DOOR_ID);
    }

    [Fact]
    public void Opening_the_door_meanwhile_ends_the_breaking()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var door = new Vector3i(5, 10, 5);
        world.Map.SetBlockAndRecompute(new BlockData(BlockSet.CLOSED_WOOD_DOOR_ID, 0, 0, 0), door, false);
        var mob = At<Blank>(-4f, Ground, 5f);
        mob.PathNavigate!.CanPassClosedWoodenDoors = true;
        mob.PathNavigate.TryMoveToXYZ(-5f, 9f, 5f, 0.5f);
        mob.IsCollidedHorizontally = true;
        var breaker = new EntityAiBreakDoor(mob);
        mob.Tasks!.AddTask(3, breaker);
        // 100 is well short of the 240 that break a door, so the run cannot end below because the
        // door broke.
        for (int i = 0; i < 100; i++) mob.Tasks.OnUpdateTasks();
        Assert.True(mob.Tasks.IsRunning(breaker));
        // The block id stays the same and only the data value changes, so the task has to notice
        // the open state, not just the id.
        world.Map.SetBlockAndRecompute(new BlockData(BlockSet.CLOSED_WOOD_DOOR_ID, BlocksDataValue.DoorOpen, 0, 0), door, false);
        mob.Tasks.OnUpdateTasks();
        Assert.False(mob.Tasks.IsRunning(breaker));
    }
}

public sealed class CombatTaskTests
{
    [Theory]
    // gap between the boxes, hits in 60 updates
    [InlineData(0.0f, 3)]
    [InlineData(0.45f, 3)]
    [InlineData(0.6f, 0)]
    public void A_contact_attacker_hits_once_per_20_updates_within_the_grown_box(float gap, int hits)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        Seed(5);
        var attacker = At<Biter>(-10f, Ground, 10f);
        // Both boxes are 0.6 wide, so centres 0.6 apart just touch and the gap comes on top: 0.45
        // puts the target at x -11.05.
        var target = At<Blank>(-10f - 0.6f - gap, Ground, 10f);
        attacker.AttackTarget = target;
        attacker.Tasks!.AddTask(4, new EntityAiAttackOnCollide(attacker, 1f, true));
        for (int i = 0; i < 60; i++)
        {
            attacker.Tasks.OnUpdateTasks();
            // Puts the box back around x -10, z 10 after each update, so the gap holds throughout
            // and 60 / 20 gives 3 hits.
            attacker.BoundingBox.SetBounds(-10.3f, Ground, 9.7f, -9.7f, Ground + 1.8f, 10.3f); // it stays put
        }
        Assert.Equal(hits, attacker.Hits);
    }

    [Fact]
    public void A_contact_attacker_for_the_player_ignores_others_that_hurt_it()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var attacker = At<Biter>(-10f, Ground, 10f);
        // The boxes touch, as with gap 0 above, so distance is no ground for refusal; the target's
        // type is.
        var wolfish = At<Blank>(-10.6f, Ground, 10f);
        var task = new EntityAiAttackOnCollide(attacker, typeof(PlayerEntity), 1f, false);
        attacker.AttackTarget = wolfish;
        Assert.False(task.ShouldExecute());
    }

    [Theory]
    // distance, interval between throws
    [InlineData(15f, 60)]
    [InlineData(7.5f, 40)]
    public void Ranged_intervals_grow_with_the_distance(float distance, int interval)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var host = At<Thrower>(-5f, Ground, 5f);
        var target = At<Blank>(-5f, Ground, 5f + distance);
        host.AttackTarget = target;
        // The interval runs from 20 to 60 with the share of the range 15: at 7.5 it is 20 + 0.5 *
        // 40 = 40, at 15 the full 60.
        var task = new EntityAiArrowAttack(host, 0.7f, 20, 60, 15f);
        host.Tasks!.AddTask(4, task);
        var throws = new List<int>();
        // Long enough for a second throw: with interval 60 the throws fall on i = 60, 120 and 180.
        for (int i = 0; i < 200; i++)
        {
            int before = host.Throws.Count;
            host.Tasks.OnUpdateTasks();
            if (host.Throws.Count > before) throws.Add(i);
        }
        Assert.True(throws.Count >= 2);
        Assert.Equal(interval, throws[0]); // the first update sets the timer; the throw comes one full interval later
        Assert.Equal(interval, throws[1] - throws[0]);
    }

    [Fact]
    public void The_ranged_task_rejects_a_host_that_is_not_living()
    {
        var e = Assert.Throws<ArgumentException>(() => new EntityAiArrowAttack(new NotLiving(), 1f, 20, 15f));
        Assert.Equal("ArrowAttackGoal requires Mob implements RangedAttackMob", e.Message);
    }

    /// <summary>
    /// Has the ranged interface without being a LivingEntity, so the compiler accepts it as a host
    /// and only the constructor's check at run time turns it away.
    /// </summary>
    private sealed class NotLiving : IRangedAttackMob
    {
        public void AttackEntityWithRangedAttack(LivingEntity livingEntity) { }
    }

    [Fact]
    public void A_leap_adds_speed_toward_the_target_and_holds_until_landing()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        Seed(9);
        var leaper = At<Blank>(-10f, Ground, 10f);
        var target = At<Blank>(-13f, Ground, 10f);
        leaper.AttackTarget = target;
        var leap = new EntityAiLeapAtTarget(leaper, 0.4f);
        leaper.Tasks!.AddTask(3, leap);
        // A starting speed other than zero shows that the leap adds to the motion instead of
        // replacing it.
        leaper.Motion = new Vector3(0.1f, 0f, 0f);
        // The start depends on chance, so updates repeat up to 300 times; the assert after the
        // loop tells a start from running out of passes.
        int passes = 0;
        while (!leaper.Tasks.IsRunning(leap) && passes++ < 300) leaper.Tasks.OnUpdateTasks();
        Assert.True(leaper.Tasks.IsRunning(leap));
        // Comes to -0.28: the old 0.1 is kept, 0.4 points to the target at lower x, and 0.02 is a
        // fifth of the old speed.
        Assert.Equal(0.1f - 0.4f + 0.02f, leaper.Motion.X, 5);
        Assert.Equal(0.4f, leaper.Motion.Y);
        // Six updates in the air must not end the leap; the first one after the flag turns true
        // again must.
        leaper.IsGrounded = false;
        for (int i = 0; i < 6; i++) leaper.Tasks.OnUpdateTasks();
        Assert.True(leaper.Tasks.IsRunning(leap));
        leaper.IsGrounded = true;
        leaper.Tasks.OnUpdateTasks();
        Assert.False(leaper.Tasks.IsRunning(leap));
    }

    [Fact]
    public void The_fuse_swells_after_14_updates_and_blows_on_the_40th()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var creeper = At<FuseMob>(-10f, Ground, 10f);
        var target = At<Blank>(-11f, Ground, 10f);
        creeper.AttackTarget = target;
        creeper.Tasks!.AddTask(1, new EntityAICreeperExplosion(creeper));
        for (int i = 0; i < 14; i++) creeper.Tasks.OnUpdateTasks();
        Assert.Empty(creeper.Calls);
        creeper.Tasks.OnUpdateTasks();
        Assert.Equal(["swell"], creeper.Calls);
        // The update above was the 15th; these 24 bring the count to 39, so the next is the 40th.
        for (int i = 15; i < 39; i++) creeper.Tasks.OnUpdateTasks();
        Assert.Equal(["swell"], creeper.Calls);
        creeper.Tasks.OnUpdateTasks();
        Assert.Equal(["swell", "boom"], creeper.Calls);
    }

    [Theory]
    // the target's block offset after the swelling began, whether the fuse keeps burning
    [InlineData(5, 3, true)]   // 34: inside the resume distance
    [InlineData(6, 0, false)]  // 36: defused at once
    public void A_target_stepping_away_after_the_swelling_defuses_beyond_35(int dx, int dz, bool burns)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var creeper = At<FuseMob>(-10f, Ground, 10f);
        var target = At<Blank>(-11f, Ground, 10f);
        creeper.AttackTarget = target;
        var fuse = new EntityAICreeperExplosion(creeper);
        creeper.Tasks!.AddTask(1, fuse);
        // Swelling begins on the 15th update, so after 16 the fuse is burning and still far from
        // the 40th.
        for (int i = 0; i < 16; i++) creeper.Tasks.OnUpdateTasks();
        // The offset is taken from the creeper's place, not the target's old one, and the limit is
        // a squared distance: 25 + 9 = 34 stays below 35, 36 + 0 does not.
        target.SetPosition(new Vector3(-10f - dx, Ground, 10f + dz));
        creeper.Tasks.OnUpdateTasks();
        Assert.Equal(burns, creeper.Tasks.IsRunning(fuse));
        Assert.Equal(!burns, creeper.Calls.Contains("unswell"));
    }
}
