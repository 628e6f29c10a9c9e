/*
 * Runs a zombie, a creeper and a spider against the player in a headless survival game, each
 * dropped near the player and then left to act by itself. Every scenario starts a world at a
 * chosen time, drops the monster and lets a Script wait for the stages of the attack in order. The
 * stages are separate waits, each with its own limit and message, so a failure names the stage
 * that never came.
 */
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>Monsters in a survival game, as a player meets them: they find the player, close in and hurt.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class MonsterScenarios : SurvivalScenario
{
    [Fact]
    public void A_zombie_at_night_walks_to_the_player_and_hurts_until_death_then_the_death_window_respawns_at_the_spawn()
    {
        using var engine = HeadlessEngine.Start();
        // The time decides the scene: 18000 gives the night used here and for the spider, 6000 the
        // day used for the creeper.
        var game = Scene.Play(engine, 18000);
        var player = game.Player;
        var zombie = Scene.Drop(game, "Zombie", 5);
        var script = new Script(engine);
        script.Until(() => zombie.AttackTarget == player, "the zombie takes the player for its target", 5)
            .Until(() => Scene.Flat(zombie, player) < 1.5f, "the zombie walks up to the player", 15)
            .Until(() => player.Health < player.MaxHealth, "the zombie hurts the player", 5)
            .Until(() => DieWnd.IsShowing, "the player dies and sees the death window", 40)
            .Expect(() => player.Health <= 0 && !game.InputOn, "dead, without control of the game");

        // Read before the respawn, as the centre that the place of return is measured from.
        var start = player.RespawnStart;
        script.Wait(1.2f).Click(game.Overlay!.DieWnd.RespawnBtn.Object)
            .Expect(() => !DieWnd.IsShowing, "the window closes on the respawn button")
            .Until(() => player.Enabled && player.Health == player.MaxHealth, "the player comes back with full health", 30)
            .Expect(() => game.InputOn, "the player plays on");
        // Without a bed the place is drawn within ten blocks of the world spawn.
        var back = player.Position3i;
        // One block more than the ten is allowed on either side, both ends included: a start at x
        // = 100 accepts 89 to 111.
        Assert.InRange(back.x, start.x - 11, start.x + 11);
        Assert.InRange(back.z, start.z - 11, start.z + 11);
    }

    [Fact]
    public void A_creeper_by_day_comes_up_swells_and_blasts_the_player()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 6000);
        var player = game.Player;
        var creeper = (Creeper)Scene.Drop(game, "Creeper", 5);
        // Swelling is awaited before the blast, so a creeper that exploded without it would fail
        // at the first stage.
        new Script(engine)
            .Until(() => creeper.IsSwelling, "the creeper comes close and swells", 15)
            .Until(() => creeper.HasExploded, "the creeper blasts", 5)
            .Expect(() => player.Health < player.MaxHealth, "the blast hurts the player");
    }

    [Fact]
    public void A_spider_in_the_dark_hunts_the_player()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 18000);
        var player = game.Player;
        // The move comes before the drop, so the spider is set down only when the scene is already
        // in the dark.
        Scene.MoveToTheDark(engine, game);
        var spider = Scene.Drop(game, "Spider", 5);
        // Light and target must hold in the same check. While the spider has no model the light is
        // null, and null <= 9 is false, so the wait goes on.
        new Script(engine)
            .Until(() => spider.Model?.GetLight() <= 9 && spider.AttackTarget == player, "the spider, in the dark, takes the player for its target", 5)
            .Until(() => player.Health < player.MaxHealth, "the spider hurts the player", 20);
    }
}
