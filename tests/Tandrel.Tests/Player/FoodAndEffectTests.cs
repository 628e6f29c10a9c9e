/*
 * Covers eating, potion effects and the use of buckets and saddles on animals. Most tests put an
 * item in the hand with Holding, call Eat or OnItemUse, and read the player's levels, effects and
 * inventory afterwards. Whether a food's effect applies hangs on the static ItemFood.EffectRoll,
 * which tests replace to make the outcome certain. Effects advance one tick for each
 * UpdatePotionEffects or OnUpdate call, so durations are counted in calls and no clock is
 * involved.
 */
using Tandrel.Entities;
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Player;

public sealed class FoodAndEffectTests : IDisposable
{
    private readonly ItemRegistryScope _scope = new();
    /// <summary>
    /// Taken when the instance is built, before a test can replace the static roll; Dispose puts it
    /// back so that later tests draw as before.
    /// </summary>
    private readonly Func<float> _roll = ItemFood.EffectRoll;

    public void Dispose()
    {
        ItemFood.EffectRoll = _roll;
        _scope.Dispose();
    }

    /// <summary>A survival player holding a stack of the item in hot-bar entry 0.</summary>
    private static PlayerEntity Holding(int id, int count = 1)
    {
        var p = Kit.Make<PlayerEntity>();
        // The inventory does not exist until this call, so it has to come before the stack is
        // added.
        p.InitInventory(false);
        p.Inventory!.AddItemStackToInventory(new ItemStack(ItemSet.Instance[id]!, (byte)count));
        p.Inventory.CurrentItemIndex = 0;
        return p;
    }

    [Theory]
    // food, level before, saturation before, level after, saturation after
    [InlineData(BlockSet.Bread, 18, 0f, 20, 6f)]
    [InlineData(BlockSet.CookedFish, 10, 0f, 15, 15f)]
    [InlineData(BlockSet.STEAK_ID, 4, 2f, 12, 12f)]
    [InlineData(BlockSet.Beetroot, 20, 20f, 20, 20f)]
    public void Eating_restores_food_and_saturation_capped_by_the_food_level(int food, int level, float sat, int levelAfter, float satAfter)
    {
        var p = Holding(food, 3);
        p.FoodLevel = (short)level;
        p.FoodSaturationLevel = sat;
        // Restored food stops at 20 and saturation stops at the new food level: the fish lifts the
        // level to 15, so saturation ends at 15. The Beetroot row shows that a full player still
        // uses one up.
        p.Eat();
        Assert.Equal(levelAfter, p.FoodLevel);
        Assert.Equal(satAfter, p.FoodSaturationLevel, 4);
        Assert.Equal(2, p.Inventory!.CurrentItem!.StackSize);
    }

    [Fact]
    public void Eating_the_last_one_empties_the_slot_and_the_hot_bar()
    {
        var p = Holding(BlockSet.Apple);
        p.FoodLevel = 10;
        p.Eat();
        // Main store and hot bar refer to the stack separately, so both must be emptied or the
        // hand would keep an item that is gone.
        Assert.Null(p.Inventory![0]);
        Assert.Null(p.Inventory.CurrentItem);
    }

    [Fact]
    public void A_chance_of_one_always_applies_whatever_the_roll_draws()
    {
        // The roll draws from [0, 1): its largest value still lies below a chance of 1.
        var rnd = new GameRandom(7);
        // The fixed seed makes the 200 draws the same on each run.
        ItemFood.EffectRoll = rnd.NextFloat;
        for (int i = 0; i < 200; i++)
        {
            var p = Holding(BlockSet.SpiderEye);
            p.FoodLevel = 10;
            p.Eat();
            Assert.True(p.IsPotionActive(Potion.Poison), $"eat {i}");
        }
        ItemFood.EffectRoll = () => MathF.BitDecrement(1f);
        var q = Holding(BlockSet.SpiderEye);
        q.Eat();
        Assert.True(q.IsPotionActive(Potion.Poison));
        // A chance below 1 is missed by a draw at or above it.
        ItemFood.EffectRoll = () => 0.6f;
        var r = Holding(BlockSet.PoisonousPotato);
        r.Eat();
        Assert.False(r.IsPotionActive(Potion.Poison));
    }

    [Fact]
    public void A_second_spider_eye_renews_the_poison_and_it_hits_four_times()
    {
        // A roll of 0 lies below any positive chance, so each spider eye surely poisons.
        ItemFood.EffectRoll = () => 0f;
        var p = Holding(BlockSet.SpiderEye, 2);
        var states = new List<bool>();
        p.NotifyPoisonStateChanged += (on, _) => states.Add(on);
        p.Eat();
        var effect = Assert.Single(p.ActivePotionEffects);
        Assert.Equal(100, effect.Duration);
        Assert.Same(effect, ((LivingEntity)p).ActivePotions[Potion.Poison.Id]); // one collection: the living entity's
        // Ticks the effect from 100 down to 40, so the second eye has something to renew.
        for (int i = 0; i < 60; i++) p.UpdatePotionEffects();
        Assert.Equal(40, effect.Duration);
        p.Eat();
        Assert.Equal(100, Assert.Single(p.ActivePotionEffects).Duration);
        // The first 60 ticks have already cost health, so it is set back to 20 to count only the
        // hits of the renewed effect: 20 - 4 = 16.
        p.Health = 20;
        for (int i = 0; i < 100; i++) p.UpdatePotionEffects();
        Assert.Equal(16, p.Health); // at 100, 75, 50 and 25 ticks left
        Assert.Empty(p.ActivePotionEffects);
        Assert.Empty(((LivingEntity)p).ActivePotions);
        // The event fires when the poison starts, again when it is renewed, and with false when it
        // runs out.
        Assert.Equal([true, true, false], states);
    }

    [Fact]
    public void Poison_never_takes_the_last_point_and_hunger_adds_exhaustion_every_tick()
    {
        var p = Kit.Make<PlayerEntity>();
        p.Health = 1;
        var poison = new PotionEffect(Potion.Poison.Id, 100, 0);
        // The health is already 1 when the hits fall due, so each of them must be skipped.
        for (int i = 0; i < 100; i++) poison.OnUpdate(p);
        Assert.Equal(1, p.Health);
        var hunger = new PotionEffect(Potion.Hunger.Id, 600, 0);
        // OnUpdate returns false once the duration is used up. The 600 ticks add 15 in total,
        // which is 0.025 a tick, and a further call stays false.
        while (hunger.OnUpdate(p)) { }
        Assert.Equal(15f, p.FoodExhaustionLevel, 3);
        Assert.False(hunger.OnUpdate(p));
    }

    [Theory]
    [InlineData(0, 25)]
    [InlineData(1, 12)]
    [InlineData(2, 6)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(9, 1)]
    public void Poison_acts_more_often_as_the_amplifier_grows(int amplifier, int period)
    {
        int hits = 0;
        for (int d = 1; d <= 300; d++)
            if (Potion.Poison.IsReady(d, amplifier)) hits++;
        // The period halves with each amplifier step, rounded down: 25, 12, 6, 3, 1. It does not
        // fall below 1, so amplifier 9 still hits on each tick. Amplifier 1 gives 300 / 12 = 25
        // hits.
        Assert.Equal(300 / period, hits);
        Assert.True(Potion.Hunger.IsReady(7, amplifier));
    }

    [Fact]
    public void Combining_keeps_the_stronger_then_the_longer_effect()
    {
        var e = new PotionEffect(2, 50, 1);
        // A weaker effect is ignored even if it lasts longer, so 50 ticks at amplifier 1 stay.
        e.Combine(new PotionEffect(2, 80, 0));
        Assert.Equal((50, 1), (e.Duration, (int)e.Amplifier));
        // At equal amplifiers the longer duration wins, 80 over 50.
        e.Combine(new PotionEffect(2, 80, 1));
        Assert.Equal(80, e.Duration);
        // A stronger effect replaces both values, even when that shortens the duration from 80 to
        // 10.
        e.Combine(new PotionEffect(2, 10, 2));
        Assert.Equal((10, 2), (e.Duration, (int)e.Amplifier));
        Assert.True(e.IsCurativeItem(new ItemStack(BlockSet.BucketMilk, 1, 0)));
        Assert.False(e.IsCurativeItem(new ItemStack(BlockSet.BucketWater, 1, 0)));
    }

    [Fact]
    public void Milk_cures_the_poison_and_leaves_an_empty_bucket_in_hand()
    {
        var p = Holding(BlockSet.BucketMilk);
        p.FoodLevel = 12;
        p.AddPotionEffect(new PotionEffect(Potion.Poison.Id, 100, 0));
        var states = new List<bool>();
        // Subscribed after the poison was added, so the list holds only the change to false that
        // the cure causes.
        p.NotifyPoisonStateChanged += (on, _) => states.Add(on);
        p.Eat();
        Assert.Empty(p.ActivePotionEffects);
        Assert.Equal([false], states);
        Assert.Equal(BlockSet.BucketEmpty, p.Inventory!.CurrentItem!.ItemId);
        Assert.Equal(BlockSet.BucketEmpty, p.Inventory[0]!.ItemId);
        // Milk goes through Eat like a food but restores no food level.
        Assert.Equal(12, p.FoodLevel);
    }

    [Fact]
    public void The_empty_bucket_milks_a_cow_but_not_a_sheep_and_the_water_bucket_milks_nothing()
    {
        var p = Holding(BlockSet.BucketEmpty);
        // The calls below name no player, so the user is supplied through the static Instance; it
        // is cleared in the finally block to keep it from other tests.
        PlayerEntity.Instance = p;
        try
        {
            var bucket = p.Inventory!.CurrentItem!;
            // The refusals come first because a successful milking swaps the bucket in the hand; a
            // refused use must leave it as it was.
            Assert.False(bucket.OnItemUse(null!, Kit.Make<Sheep>()));
            Assert.False(new ItemStack(BlockSet.BucketWater, 1, 0).OnItemUse(null!, Kit.Make<Cow>()));
            Assert.True(bucket.OnItemUse(null!, Kit.Make<Cow>()));
            Assert.Equal(BlockSet.BucketMilk, p.Inventory.CurrentItem!.ItemId);
            Assert.Equal(BlockSet.BucketMilk, p.Inventory[0]!.ItemId);
        }
        finally { PlayerEntity.Instance = null; }
    }

    [Fact]
    public void A_saddle_fits_only_a_grown_free_unsaddled_horse()
    {
        var p = Holding(BlockSet.Saddle);
        PlayerEntity.Instance = p;
        try
        {
            var saddle = p.Inventory!.CurrentItem!;
            // A foal and a ridden horse are refused without using up the saddle, so the same stack
            // can go on the free horse next.
            Assert.False(saddle.OnItemUse(null!, Kit.Child<Foal>()));
            Assert.False(saddle.OnItemUse(null!, Kit.Ridden()));
            var horse = Kit.Make<Horse>();
            Assert.True(saddle.OnItemUse(null!, horse));
            Assert.True(horse.IsSaddled);
            Assert.Null(p.Inventory[0]);
            // The first saddle is gone from the inventory, so a new one is tried; it is refused
            // because this horse already wears one.
            Assert.False(new ItemStack(BlockSet.Saddle, 1, 0).OnItemUse(null!, horse));
        }
        finally { PlayerEntity.Instance = null; }
    }
}
