/*
 * Checks two particle components against a real player in a headless engine, where simulated time
 * moves only through engine.Run and engine.Step. EatParticles is told of each bite directly, while
 * PotionEffectParticles follows the effects of a player it is never handed. Each test destroys its
 * particle object and then its player in the finally block, before the using declarations dispose
 * the world and then the engine.
 */
using Tandrel.Player;
using Tandrel.Tests.Entities;
using Tandrel.Tests.World;
using PlayerKind = Tandrel.Player.Player;

namespace Tandrel.Tests.Player;

/// <summary>The crumbs of eating and the puffs of a running effect.</summary>
public class PlayerParticlesTests
{
    [Fact]
    public void One_burst_of_four_crumbs_per_1_2_seconds_however_often_the_eat_event_fires()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var p = EntityKit.Place<PlayerKind>(new Vector3(-8f, 10f, 8f));
        var obj = new SceneObject("Particles");
        try
        {
            p.InitInventory(false);
            p.Inventory!.AddItemStackToInventory(new ItemStack(226, 3, 0)); // apples
            p.SetCurrentItem(p.Inventory.HotBar[0]);
            var crumbs = obj.AddComponent<EatParticles>();
            // Two calls in a row yield one burst of four. The call at 0.7 s falls inside the 1.2 s
            // window and adds nothing; the one at 1.4 s lies beyond it and brings the total to
            // eight.
            crumbs.ItemOnEat();
            crumbs.ItemOnEat();
            engine.Run(0.7f);
            Assert.Equal(4, crumbs.Emitted);
            crumbs.ItemOnEat(); // still within 1.2 s: ignored
            engine.Run(0.7f);
            Assert.Equal(4, crumbs.Emitted);
            crumbs.ItemOnEat();
            engine.Run(0.7f);
            Assert.Equal(8, crumbs.Emitted);
        }
        finally
        {
            SceneObject.DestroyNow(obj);
            SceneObject.DestroyNow(p.Object);
        }
    }

    [Fact]
    public void Puffs_take_the_latest_effect_colour_and_stop_with_the_last_effect()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1, TestWorld.Flat(10));
        var p = EntityKit.Place<PlayerKind>(new Vector3(-8f, 10f, 8f));
        var obj = new SceneObject("Particles");
        try
        {
            var puffs = obj.AddComponent<PotionEffectParticles>();
            // Lets the engine run one step after the component is added and before the first
            // effect, so that the effect meets a component already at work.
            engine.Step();
            p.AddPotionEffect(new PotionEffect(Potion.Hunger.Id, 40, 0));
            Assert.True(puffs.IsRunning);
            // Hunger is still active when poison is added, so the colour has to come from the
            // newer effect.
            p.AddPotionEffect(new PotionEffect(Potion.Poison.Id, 40, 0));
            Assert.Equal(Potion.Poison.Color, puffs.CurrentEffectColor);
            p.RemoveAllPotionEffects();
            Assert.False(puffs.IsRunning);
        }
        finally
        {
            SceneObject.DestroyNow(obj);
            SceneObject.DestroyNow(p.Object);
        }
    }
}
