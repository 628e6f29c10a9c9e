/*
 * Lets a sheep or a zombie act on its own task list and checks where it ends up, whom it targets
 * and what damage it does. A test starts the headless engine, builds the world, adds a clock where
 * it needs one, seeds the random sources and only then places the creatures, so that a run
 * repeats. Control then passes to the engine for some seconds or for single steps. The player sits
 * in a static field and the items in a registry scope, and Dispose lets go of both after a test.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Tests.Entities;
using Tandrel.Tests.World;
using ItemRegistryScope = Tandrel.Tests.BlockKinds.Plants.ItemRegistryScope;

namespace Tandrel.Tests.Creatures;

/// <summary>The sheep and the zombie with their own task lists, in a running world with the local player.</summary>
public sealed class BehaviourTests : IDisposable
{
    private readonly ItemRegistryScope _items = new();

    public void Dispose()
    {
        PlayerEntity.Instance = null;
        _items.Dispose();
    }

    private static PlayerEntity PlayerAt(Vector3 at, int? held = null)
    {
        var p = CreatureKit.Player(at, held, 10);
        return p;
    }

    /// <summary>
    /// The template must produce a T; a mismatched pair throws at the cast.
    /// </summary>
    private static T Spawn<T>(EntityTemplate template, Vector3 at) where T : Mob
    {
        var mob = (T)template.Instantiate(at);
        mob.SetPosition(at);
        return mob;
    }

    [Fact]
    public void A_sheep_comes_to_the_player_holding_wheat()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(3, TestWorld.Flat(10, BlockSet.DIRT_WITH_GRASS_ID));
        new SceneObject("Clock").AddComponent<TimeController>().Init(1000);
        CreatureKit.Seed(21);
        var player = PlayerAt(new Vector3(-24f, 9.5f, 24f), BlockSet.Wheat);
        var sheep = Spawn<Sheep>(MobPrefabsContainer.Standard.Sheep, new Vector3(-24f, 9.5f, 31f));
        engine.Run(8f);
        // The limit is squared: 9 means within 3 blocks, after a start 7 blocks away.
        Assert.InRange(sheep.GetDistanceSqrToEntity(player), 0f, 9f);
    }

    [Fact]
    public void A_sheep_hit_by_the_player_runs_at_double_speed()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(3, TestWorld.Flat(10, BlockSet.DIRT_WITH_GRASS_ID));
        new SceneObject("Clock").AddComponent<TimeController>().Init(1000);
        CreatureKit.Seed(22);
        var player = PlayerAt(new Vector3(-24f, 9.5f, 24f));
        var sheep = Spawn<Sheep>(MobPrefabsContainer.Standard.Sheep, new Vector3(-24f, 9.5f, 26f));
        engine.Run(0.5f);
        sheep.DamageEntity(1, player);
        engine.Run(0.3f);
        Assert.Equal(2f, sheep.SpeedModifier);
        engine.Run(2f);
        // Squared again: more than 4 blocks away, from 2 at the start.
        Assert.True(sheep.GetDistanceSqrToEntity(player) > 16f);
        engine.Run(4f); // 100 updates of panic are over
        Assert.Equal(1f, sheep.SpeedModifier);
    }

    [Fact]
    public void At_night_a_zombie_chases_and_hits_the_player()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(3, TestWorld.Flat(10));
        new SceneObject("Clock").AddComponent<TimeController>().Init(TimeController.NightStart + 500);
        SunLightController.CurrentLightLevelOffset = -11;
        CreatureKit.Seed(23);
        var player = PlayerAt(new Vector3(-24f, 9.5f, 24f));
        var zombie = Spawn<Zombie>(MobPrefabsContainer.Standard.Zombie, new Vector3(-24f, 9.5f, 34f));
        engine.Run(12f);
        Assert.Same(player, zombie.AttackTarget);
        Assert.True(player.Health < player.MaxHealth);
    }

    [Theory]
    // where the target stands (engine x, z), whether the zombie is switched off while it turns
    [InlineData(-27f, 24f, false)]
    [InlineData(-24f, 20f, false)]
    [InlineData(-27f, 24f, true)]
    public void A_zombie_hits_only_once_it_has_turned_to_its_target_and_a_zombie_switched_off_meanwhile_never(float x, float z, bool switchedOff)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(3, TestWorld.Flat(10));
        CreatureKit.Seed(25);
        var zombie = Spawn<Zombie>(MobPrefabsContainer.Standard.Zombie, new Vector3(-24f, 9.5f, 24f));
        var target = CreatureKit.At<Blank>(x, 9.5f, z);
        engine.Step();
        // Two attacks asked for during one turn both land when it ends, not before.
        zombie.AttackEntityAsMob(target);
        engine.Step();
        zombie.AttackEntityAsMob(target);
        Assert.True(zombie.IsTurning);
        // Caps the wait. If the turn of an active zombie does not end, the counter leaves the loop
        // at 301 and fails the range check below.
        int frames = 0;
        if (switchedOff) zombie.Object.SetActive(false);
        while (zombie.IsTurning && frames++ < 300)
        {
            // Checked ahead of the step, so a hit that lands during the turn is caught in the
            // frame after it.
            Assert.Equal(target.MaxHealth, target.Health);
            engine.Step();
        }
        // One more frame lets the waiting hits land after the turn has ended.
        engine.Step();
        if (switchedOff)
        {
            Assert.Equal(target.MaxHealth, target.Health);
            return;
        }
        // At least 2 frames shows that the turn took time, so the checks in the loop really ran.
        Assert.InRange(frames, 2, 299);
        // Both requests deal full damage; the second is neither merged with the first nor dropped.
        Assert.Equal(target.MaxHealth - 2 * zombie.AttackPoints, target.Health);
        // The height difference is left out below, so that only the heading counts.
        var toward = target.Position - zombie.Position;
        float facing = EngineMath.ToEuler(EngineMath.LookRotation(new Vector3(toward.X, 0f, toward.Z))).Y;
        // Wrapping keeps headings on both sides of zero close together: 359 - 1 = 358 becomes -2.
        // The allowed error is 1 degree.
        Assert.Equal(0f, MoveEntityHelper.WrapAngleTo180(facing - zombie.Rotation.Y), 1f);
    }

    [Fact]
    public void By_day_a_zombie_in_the_sun_seeks_the_shade()
    {
        using var engine = HeadlessEngine.Start();
        // A roof over map cells 20..30 x 20..30 at y 13 (bright beneath, as under an overhang by day), open sky elsewhere.
        using var world = new TestWorld(3, (x, y, z) =>
            y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
            : y == 13 && x is >= 20 and <= 30 && z is >= 20 and <= 30 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
            : new BlockData(0, 0, x is >= 20 and <= 30 && z is >= 20 and <= 30 && y < 13 ? (byte)12 : (byte)15, 0));
        new SceneObject("Clock").AddComponent<TimeController>().Init(2000);
        CreatureKit.Seed(24);
        // Engine x -18 is map x 18, two cells outside the roof that starts at 20, so the zombie
        // begins under open sky.
        var zombie = Spawn<Zombie>(MobPrefabsContainer.Standard.Zombie, new Vector3(-18f, 9.5f, 25f));
        engine.Run(15f);
        // The map is asked by cell, so the mirrored engine position has to be converted first.
        Assert.False(world.Map.CanBlockSeeTheSky(Vector3i.Engine2MapPosition(zombie.Position)));
    }
}
