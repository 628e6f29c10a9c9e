/*
 * Exercises the player kind that holds the single PlayerKind.Instance: its turning, network pose,
 * attacks, respawn and falls. Nearly every test builds a TestWorld, makes the player with
 * MakePlayer and removes it with Drop in a finally block; a player left behind would make the next
 * one refused. Globals and PlayerKind.RespawnOffset are static, so tests that change them put them
 * back. The alias PlayerKind is needed because the plain name Player means a namespace here.
 */
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Tests.Entities;
using Tandrel.Tests.World;
using PlayerKind = Tandrel.Player.Player;

namespace Tandrel.Tests.Player;

/// <summary>The first-person player: compass, yaw, the network pose, melee hits and the respawn search.</summary>
public class PlayerTests
{
    /// <summary>
    /// Clears the global switch against attacks on the player first, so an earlier test's setting
    /// can't leak in, and then enables the placed player.
    /// </summary>
    private static PlayerKind MakePlayer(Vector3 at)
    {
        Globals.IsAttackOnPlayerDisabled = false;
        var p = EntityKit.Place<PlayerKind>(at);
        p.Enabled = true;
        return p;
    }

    /// <summary>
    /// Destroys at once instead of at the end of a frame, so Instance is free before the next
    /// player wakes.
    /// </summary>
    private static void Drop(PlayerKind p) => SceneObject.DestroyNow(p.Object);

    /// <summary>
    /// Each direction covers a quarter turn centred on its axis, so the borders lie near 0.785,
    /// 3.925 and 5.495. The yaws sit just beside them: 0.78 is still North and 0.79 already East,
    /// and 5.50 wraps round to North.
    /// </summary>
    [Theory]
    [InlineData(0.78f, CardinalDirections.North)]
    [InlineData(0.79f, CardinalDirections.East)]
    [InlineData(3.92f, CardinalDirections.South)]
    [InlineData(5.49f, CardinalDirections.West)]
    [InlineData(5.50f, CardinalDirections.North)]
    public void The_compass_follows_the_yaw(float yaw, CardinalDirections expected) =>
        Assert.Equal(expected, PlayerKind.DirectionOf(yaw));

    [Fact]
    public void A_quarter_turn_is_a_yaw_of_1_57_and_a_full_turn_stays_below_6_28()
    {
        // Four decimals tell 1.57 from half of pi (1.5708), so a full turn counts as 6.28. At that
        // scale 359.9 degrees gives about 6.278; with two pi it would be 6.281 and leave the range
        // below.
        Assert.Equal(1.57f, PlayerKind.YawOf(EngineMath.Euler(0f, 90f, 0f)), 4);
        Assert.Equal(0f, PlayerKind.YawOf(Quaternion.Identity));
        Assert.InRange(PlayerKind.YawOf(EngineMath.Euler(0f, 359.9f, 0f)), 0f, 6.28f);
    }

    [Fact]
    public void The_network_pose_is_mirrored_and_only_reported_after_a_real_change()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var p = MakePlayer(new Vector3(-10.2f, 64f, 3.7f));
        try
        {
            // The reported pose flips x and adds half a cell to x and z and 1.6 to y: −10.2
            // becomes 10.7, 64 becomes 65.6 and 3.7 becomes 4.2.
            p.SetPosition(new Vector3(-10.2f, 64f, 3.7f));
            Assert.True(p.GetCurrentPositionAndRotation(out var pos, out _));
            Assert.Equal(10.7f, pos.X, 4);
            Assert.Equal(65.6f, pos.Y, 4);
            Assert.Equal(4.2f, pos.Z, 4);
            // 0.05 on each axis and 0.005 rad of turn: no report, the old values kept.
            p.SetPosition(new Vector3(-10.25f, 64.05f, 3.75f));
            p.Look(EngineMath.Euler(0f, 0.28f, 0f));
            Assert.False(p.GetCurrentPositionAndRotation(out _, out _));
            // Now x is 0.15 away from the last reported −10.2, and that alone is enough for a new
            // report.
            p.SetPosition(new Vector3(-10.35f, 64f, 3.7f));
            Assert.True(p.GetCurrentPositionAndRotation(out _, out _));
        }
        finally { Drop(p); }
    }

    [Fact]
    public void A_second_hit_within_20_ticks_does_nothing()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var p = MakePlayer(new Vector3(-8f, 10f, 8f));
        try
        {
            var target = EntityKit.Place<Walker>(new Vector3(-9f, 10f, 8f));
            // Both hits fall in the same tick. The first starts the count of 20, so the second
            // adds neither damage nor the 0.3 of exhaustion.
            p.AttackTarget(target);
            p.AttackTarget(target);
            Assert.Equal([1], target.Damage);
            Assert.Equal(20, p.CurrentAttackTicks);
            Assert.Same(target, p.RevengeTarget); // the player's own revenge target is what it hit
            Assert.Equal(0.3f, p.FoodExhaustionLevel, 4);
            // Setting the counter to 0 stands for waiting out the 20 ticks.
            p.CurrentAttackTicks = 0;
            p.AttackTarget(target);
            Assert.Equal([1, 1], target.Damage);
        }
        finally { Drop(p); }
    }

    [Fact]
    public void A_wild_wolf_hit_with_a_bone_is_a_taming_try_each_time_and_never_turns_on_the_player()
    {
        using var w = new TestWorld(2, TestWorld.Flat(10));
        var p = MakePlayer(new Vector3(-8f, 10f, 8f));
        try
        {
            p.InitInventory(false);
            // Sixty bones against at most 40 tries: the stack can't run out before the loop ends.
            p.Inventory!.HotBar[0] = new Tandrel.Player.ItemStack(Tandrel.Player.ItemSet.Instance[BlockSet.BoneItem]!, 60);
            p.Inventory.CurrentItemIndex = 0;
            var wolf = EntityKit.Place<Tandrel.Creatures.Wolf>(new Vector3(-9f, 10f, 8f));
            // A fixed seed makes the number of tries the same on every run.
            Tandrel.Creatures.Mob.SeedRandom(5);
            int tries = 0;
            while (!wolf.IsTamed && tries < 40)
            {
                // Without this reset the cool-down would swallow every hit after the first, and
                // tries would no longer match the bones spent.
                p.CurrentAttackTicks = 0;
                p.AttackTarget(wolf);
                tries++;
                Assert.Null(wolf.RevengeTarget);
                Assert.False(wolf.IsAngry);
            }
            Assert.True(wolf.IsTamed, $"tamed within {tries} tries");
            Assert.Same(p, wolf.MobOwner);
            // Each try costs one bone, the successful one included.
            Assert.Equal(60 - tries, p.Inventory.HotBar[0]!.StackSize);
        }
        finally { Drop(p); }
    }

    [Fact]
    public void A_second_player_in_the_scene_is_refused()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var p = MakePlayer(new Vector3(-8f, 10f, 8f));
        try
        {
            // The engine logs the waking error; the first player stays in charge.
            var second = EntityKit.Make<PlayerKind>(new Vector3(-4f, 10f, 4f));
            // The refused player must neither take over Instance when it wakes nor clear it when
            // it is destroyed; only dropping the first one empties it.
            Assert.Same(p, PlayerKind.Instance);
            SceneObject.DestroyNow(second.Object);
            Assert.Same(p, PlayerKind.Instance);
        }
        finally { Drop(p); }
        Assert.Null(PlayerKind.Instance);
    }

    /// <summary>Grass at 10 (feet at 11), a stone column over (5, 5) and a covered bed at (8, 11, 8).</summary>
    private static BlockData Fill(int x, int y, int z)
    {
        // The order of the checks matters: everything up to y 10 is decided first, so the column
        // at (5, 5) covers only y 11 to 14. At (8, 8) just the cell at y 12 is stone, and y 11
        // below it stays empty.
        if (y < 10) return new BlockData(BlockSet.DIRT_ID, 0, 0, 0);
        if (y == 10) return new BlockData(BlockSet.DIRT_WITH_GRASS_ID, 0, 0, 0);
        if (x == 5 && z == 5 && y <= 14) return new BlockData(BlockSet.STONE_ID, 0, 0, 0);
        if (x == 8 && z == 8 && y == 12) return new BlockData(BlockSet.STONE_ID, 0, 0, 0);
        return new BlockData(0, 0, 15, 0);
    }

    [Fact]
    public void The_respawn_takes_the_free_bed_then_a_free_neighbour_then_the_world_spawn_column()
    {
        using var w = new TestWorld(1, Fill);
        var p = MakePlayer(new Vector3(-2f, 11f, 2f));
        var offset = PlayerKind.RespawnOffset;
        try
        {
            // With false the given cell itself is tried, here a free one; with true, further down,
            // the search starts from the column's height.
            Assert.Equal(new Vector3i(3, 11, 3), p.FindEmptyRespawnBlock(new Vector3i(3, 11, 3), false));
            // Something above the bed: the first neighbour column in the order (0, 1), (0, −1), (1, 0), (−1, 0).
            Assert.Equal(new Vector3i(8, 11, 9), p.FindEmptyRespawnBlock(new Vector3i(8, 11, 8), false));

            // The offset is fixed at 0 so that the search starts exactly in the given column; the
            // finally block restores the saved delegate.
            PlayerKind.RespawnOffset = () => 0;
            // Starting from y 40, the answer is the first free cell above the grass at 10. The
            // stone column at (5, 5) yields 0 instead, which sends the search on to (5, 6).
            Assert.Equal(11, p.CalculateYPos(new Vector3i(2, 40, 2)));
            Assert.Equal(new Vector3i(2, 11, 2), p.FindEmptyRespawnBlock(new Vector3i(2, 40, 2), true));
            // The covered column gives way to its first free neighbour, at that neighbour's height.
            Assert.Equal(0, p.CalculateYPos(new Vector3i(5, 40, 5)));
            Assert.Equal(new Vector3i(5, 11, 6), p.FindEmptyRespawnBlock(new Vector3i(5, 40, 5), true));
        }
        finally
        {
            PlayerKind.RespawnOffset = offset;
            Drop(p);
        }
    }

    [Fact]
    public void Restoring_the_position_refills_health_and_food_and_enables_the_player()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var p = MakePlayer(new Vector3(-8f, 10f, 8f));
        try
        {
            // Every value is spoiled first, so each one checked afterwards must have been set by
            // the restore.
            p.Health = 0;
            p.FoodLevel = 3;
            p.FoodExhaustionLevel = 2f;
            p.Enabled = false;
            p.RestorePlayerPosition(new Vector3i(4, 12, 4));
            Assert.Equal(new Vector3i(4, 12, 4), p.Position3i);
            Assert.Equal((20, (short)20, 5f, 0f, true), (p.Health, p.FoodLevel, p.FoodSaturationLevel, p.FoodExhaustionLevel, p.Enabled));
            // The box has to move along with the position: its lower edge is the player's feet.
            Assert.Equal(p.Position.Y, p.BoundingBox.MinY);
        }
        finally { Drop(p); }
    }

    [Fact]
    public void Fall_damage_is_taken_only_in_survival()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var p = MakePlayer(new Vector3(-8f, 10f, 8f));
        try
        {
            // The same fall of 10 costs nothing in creative and 7 points in survival, taking
            // health from 20 to 13. GameType is global, hence the reset in the finally block.
            Globals.GameType = GameType.Creative;
            p.Fall(10f);
            Assert.Equal(20, p.Health);
            Globals.GameType = GameType.Survival;
            p.Fall(10f);
            Assert.Equal(13, p.Health);
        }
        finally
        {
            Globals.GameType = GameType.Survival;
            Drop(p);
        }
    }

    [Fact]
    public void Entering_a_switched_off_chunklet_never_switches_the_player_off()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var cell = new Vector3i(8, 40, 8);
        var chunklet = w.Map.GetChunkletData(Chunklet.ToChunkletPosition(cell));
        chunklet.Disable();
        Assert.True(chunklet.IsDisabled);
        // A plain entity serves as the control: it shows that entering this chunklet really
        // switches things off, so the player staying enabled means something.
        var thing = EntityKit.Place<Thing>(Vector3i.Map2EnginePosition(cell));
        thing.Enabled = true;
        thing.SetPosition(Vector3i.Map2EnginePosition(cell));
        Assert.False(thing.Enabled); // other entities are switched off with their chunklet
        var p = MakePlayer(Vector3i.Map2EnginePosition(cell));
        try
        {
            p.SetPosition(Vector3i.Map2EnginePosition(cell));
            // Even a direct call to Disable must leave the player and its scene object active.
            p.Disable();
            Assert.True(p.Enabled);
            Assert.True(p.Object.ActiveSelf);
        }
        finally { Drop(p); }
    }
}
