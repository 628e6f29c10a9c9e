/*
 * Pins the survival numbers of PlayerEntity: healing, hunger, armour, knock-back, immunity and
 * potion effects. Most tests take a player from Fresh and advance it with Ticks, or call one rule
 * directly; those that need surroundings build a TestWorld and go through OnLivingUpdate. Events
 * are collected in lists, because their order is part of what is checked.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Tests.Entities;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Player;

/// <summary>Food, health, armour, knock-back, immunity and the effects of the player entity.</summary>
public class SurvivalRulesTests
{
    /// <summary>
    /// Sets the global game type to survival, since another test may have left a different one, and
    /// takes the three values that decide healing and starving as arguments.
    /// </summary>
    private static PlayerEntity Fresh(int health = 20, short food = 20, float saturation = 5f)
    {
        Globals.GameType = GameType.Survival;
        var p = Kit.Make<PlayerEntity>();
        p.Health = health;
        p.FoodLevel = food;
        p.FoodSaturationLevel = saturation;
        return p;
    }

    /// <summary>
    /// Calls only the food and health update, once per tick, so movement and collisions play no
    /// part.
    /// </summary>
    private static void Ticks(PlayerEntity p, int n)
    {
        for (int i = 0; i < n; i++) p.UpdateFoodAndLives();
    }

    [Fact]
    public void A_fed_player_heals_a_point_every_80_ticks_and_the_timer_stops_when_full()
    {
        var p = Fresh(health: 18);
        // Tick 79 still heals nothing and tick 80 brings the first point; another 80 fill health
        // to 20. Ten more ticks at full health must leave the timer at 0, so no progress is stored
        // up for the next wound.
        Ticks(p, 79);
        Assert.Equal(18, p.Health);
        Ticks(p, 1);
        Assert.Equal(19, p.Health);
        Ticks(p, 80);
        Assert.Equal(20, p.Health);
        Ticks(p, 10);
        Assert.Equal(0, p.FoodTickTimer);
    }

    [Fact]
    public void Food_16_never_heals_and_food_0_starves_down_to_one_point()
    {
        var p = Fresh(health: 10, food: 16);
        // 400 ticks are five healing periods, enough for any healing to show. Once food is 0, each
        // 80 ticks cost a point; the 20 further periods could take 20 points, but the loss stops
        // at 1.
        Ticks(p, 400);
        Assert.Equal(10, p.Health);
        p.FoodLevel = 0;
        p.FoodSaturationLevel = 0f;
        Ticks(p, 80);
        Assert.Equal(9, p.Health);
        Ticks(p, 80 * 20);
        Assert.Equal(1, p.Health);
    }

    [Theory]
    // saturation, exhaustion paid this tick → saturation, food after
    [InlineData(5f, 4.0f, 4f, 20)]    // about 400 blocks of walking: one point off saturation
    [InlineData(0.5f, 4.0f, 0f, 20)]  // the point clears what saturation is left, the food stays
    [InlineData(0f, 4.0f, 0f, 19)]    // no saturation: the point comes off the food
    [InlineData(1f, 8.0f, 0f, 20)]    // two points at once never reach the food
    [InlineData(5f, 3.99f, 5f, 20)]   // under a whole point nothing is paid
    public void Exhaustion_is_paid_from_saturation_first(float saturation, float exhaustion, float satAfter, int foodAfter)
    {
        // Every whole 4.0 of exhaustion costs one point, all within a single update. 8.0 asks for
        // two points, and a saturation of 1 drops to 0 without the second reaching the food.
        var p = Fresh(saturation: saturation);
        p.FoodExhaustionLevel = exhaustion;
        p.UpdateFoodAndLives();
        Assert.Equal(satAfter, p.FoodSaturationLevel, 4);
        Assert.Equal(foodAfter, p.FoodLevel);
    }

    [Fact]
    public void Walking_costs_a_hundredth_per_block_through_the_walk_distance()
    {
        var p = Fresh();
        // 400 blocks at 0.01 make 4.0 of exhaustion, which is one point: saturation goes from 5 to
        // 4. The distance is cleared so that it isn't charged again next tick.
        p.ExhaustionWalkDistance = 400f;
        p.UpdateFoodAndLives();
        Assert.Equal(4f, p.FoodSaturationLevel, 4);
        Assert.Equal(0f, p.ExhaustionWalkDistance);
    }

    [Fact]
    public void Twenty_armour_points_carry_damage_over_hits_of_four_as_0_1_1_1()
    {
        var p = Fresh();
        p.InitInventory(false);
        foreach (byte id in new[] { BlockSet.DiamondHelmet, BlockSet.DiamondChestPlate, BlockSet.DiamondLeggins, BlockSet.DiamondBoots })
            p.Inventory!.WearArmor(new ItemStack(id, 1, ItemSet.Instance[id]!.MaxDurability));
        // Checks the starting point of the sums below: the full diamond set has to add up to 20.
        Assert.Equal(20, p.Inventory!.TotalArmorValue);
        var costs = new List<int>();
        var carries = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // The results fit damage counted in twenty-fifths: 4 × (25 − 20) = 20 per hit plus the
            // carry. 20 costs 0 and carries 20; 40 costs 1 and carries 15; 35 costs 1 and carries
            // 10; 30 costs 1 and carries 5.
            costs.Add(p.ApplyArmorCalculations(4));
            carries.Add(p.CarryoverDamage);
        }
        Assert.Equal([0, 1, 1, 1], costs);
        Assert.Equal([20, 15, 10, 5], carries);
        Assert.Equal(1, Fresh().ApplyArmorCalculations(1)); // no armour: point for point
    }

    [Fact]
    public void A_hit_from_a_creature_pushes_away_and_up_and_a_sourceless_hit_does_not()
    {
        var p = Fresh();
        int pushed = 0;
        p.NotifyPlayerDamaged += () => pushed++;
        // Without a source there is no direction to push in, yet the 2 points of damage and the
        // 0.3 of exhaustion still apply.
        p.DamageEntity(2, null);
        Assert.Equal(0, pushed);
        Assert.Equal(Vector3.Zero, p.Motion);
        Assert.Equal(18, p.Health);
        Assert.Equal(0.3f, p.FoodExhaustionLevel, 4);

        // The creature stands 5 away at (3, 4), so the direction away from it is (−0.6, −0.8). A
        // push of 0.4 along it gives −0.24 and −0.32, with 0.3 upwards.
        var zombie = EntityKit.Make<Walker>(new Vector3(3f, 0f, 4f));
        p.DamageEntity(2, zombie);
        Assert.Equal(1, pushed);
        Assert.Equal(-0.24f, p.Motion.X, 4);
        Assert.Equal(0.3f, p.Motion.Y, 4);
        Assert.Equal(-0.32f, p.Motion.Z, 4);
        Assert.Same(zombie, p.RevengeTarget);
    }

    [Fact]
    public void After_a_resurrection_hits_are_ignored_for_100_ticks()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var clock = new SceneObject("Clock").AddComponent<TimeController>();
        // A paused clock moves only through Init, which lets the test name exact ticks. The player
        // sees the new time in OnLivingUpdate, so that call must come before each hit.
        clock.Paused = true;
        clock.Init(5000);
        var p = EntityKit.Place<PlayerEntity>(new Vector3(-8f, 10f, 8f));
        p.OnLivingUpdate();
        Assert.False(p.IsImmortal);
        p.Health = 0;
        p.Resurrect();
        Assert.Equal((20, (short)20, 5f), (p.Health, p.FoodLevel, p.FoodSaturationLevel));
        // Exactly 100 ticks after the resurrection at 5000 the hit is still ignored; at 5101 it
        // takes its 5 points.
        clock.Init(5100);
        p.OnLivingUpdate();
        p.DamageEntity(5, null);
        Assert.Equal(20, p.Health);
        clock.Init(5101);
        p.OnLivingUpdate();
        p.DamageEntity(5, null);
        Assert.Equal(15, p.Health);
    }

    [Fact]
    public void Dying_while_poisoned_ends_the_poison_before_the_death_event()
    {
        var p = Fresh();
        p.AddPotionEffect(new PotionEffect(Potion.Poison.Id, 100, 0));
        var events = new List<string>();
        // The handlers are attached after the poison is added, so the list holds only what dying
        // raises.
        p.NotifyPoisonStateChanged += (on, _) => events.Add("poison " + on);
        p.NotifyRemovePotionEffect += () => events.Add("last effect gone");
        p.DieAction += () => events.Add("died");
        // Setting health to 0 doesn't raise the events by itself; the next update carries out the
        // death.
        p.Health = 0;
        p.UpdateFoodAndLives();
        Assert.Equal(["poison False", "last effect gone", "died"], events);
        Assert.False(p.Enabled);
        Assert.False(p.HasPotionEffects);
    }

    [Fact]
    public void Poison_running_out_raises_its_end_and_the_last_effect_event()
    {
        var p = Fresh();
        p.AddPotionEffect(new PotionEffect(Potion.Poison.Id, 2, 0));
        var events = new List<string>();
        p.NotifyPoisonStateChanged += (on, _) => events.Add("poison " + on);
        p.NotifyRemovePotionEffect += () => events.Add("last effect gone");
        // Three ticks outlast an effect of 2, and each end event must still come only once.
        Ticks(p, 3);
        Assert.Equal(["poison False", "last effect gone"], events);
    }

    [Fact]
    public void Flying_steers_with_0_05_and_each_jump_costs_0_2()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var p = EntityKit.Place<PlayerEntity>(new Vector3(-8f, 30f, 8f));
        p.IsGravity = false;
        p.Motion = Vector3.Zero;
        p.MoveStrafing = 1f;
        p.MoveEntityWithHeading(1f, 0f);
        // The steering step of 0.05 along the facing, then the flight's drag of 0.91.
        Assert.Equal(0.05f * 0.91f, p.Motion.Z, 4);
        // The usual factor is back after the move, so the 0.05 holds for flight only. The walk
        // distance counts the step before the drag.
        Assert.Equal(0.02f, p.JumpMovementFactor);
        Assert.Equal(0.05f, p.ExhaustionWalkDistance, 4);
        // Cleared so that only the two jumps count: 2 × 0.2.
        p.FoodExhaustionLevel = 0f;
        p.Jump();
        p.Jump();
        Assert.Equal(0.4f, p.FoodExhaustionLevel, 4);
    }

    [Fact]
    public void A_respawn_starts_from_the_bed_at_any_height_from_0_and_else_from_the_world_spawn()
    {
        var p = Fresh();
        p.SpawnWorldPosition = new Vector3i(7, 64, 7);
        // A bed at −1 counts as none, while one at height 0 is valid, so the test for a bed must
        // not treat 0 as missing.
        p.SpawnBedPosition = new Vector3i(-1, -1, -1);
        Assert.Equal(new Vector3i(7, 64, 7), p.RespawnStart);
        p.SpawnBedPosition = new Vector3i(3, 0, 3);
        Assert.Equal(new Vector3i(3, 0, 3), p.RespawnStart);
    }

    [Fact]
    public void The_player_touches_nearby_items_and_counts_its_attack_cool_down()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var p = EntityKit.Place<PlayerEntity>(new Vector3(-8f, 10f, 8f));
        // One item lies 0.9 to the side and the other 2.5. Both are enabled, so only distance can
        // explain why the far one is not touched.
        var near = EntityKit.Place<Toucher>(new Vector3(-8.9f, 10.2f, 8f));
        var far = EntityKit.Place<Toucher>(new Vector3(-10.5f, 10.2f, 8f));
        near.Enabled = far.Enabled = true;
        p.CurrentAttackTicks = 2;
        p.OnLivingUpdate();
        Assert.Equal(1, near.Touched);
        Assert.Equal(0, far.Touched);
        Assert.Equal(1, p.CurrentAttackTicks);
    }

    /// <summary>
    /// Counts how often the player's update reports contact; its small size of 0.25 keeps its own
    /// box from bridging the gap.
    /// </summary>
    private sealed class Toucher : Thing
    {
        public int Touched;
        public Toucher() => SetSize(0.25f, 0.25f);
        public override void OnCollideWithPlayer(LivingEntity player) => Touched++;
    }
}
