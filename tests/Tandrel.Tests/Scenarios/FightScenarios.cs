using Tandrel.Creatures;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>Fights of the first night, counted in game ticks: how fast monsters hit, and whether a respawned player gets away.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class FightScenarios : SurvivalScenario
{
    /// <summary>The game ticks at which the player was hit, while the player stands and takes it (health kept up) for that many ticks.</summary>
    private static List<long> HitsTaken(HeadlessEngine engine, GameController game, Mob mob, int ticks)
    {
        var player = game.Player;
        var clock = TimeController.Instance!;
        var at = new List<long>();
        player.NotifyPlayerDamaged += () => at.Add(clock.Ticks);
        new Script(engine).Until(() => at.Count > 0, "the " + mob.Id + " comes and hits", 20);
        long end = at[0] + ticks;
        while (clock.Ticks < end)
        {
            player.Health = player.MaxHealth;
            engine.Step();
        }
        return at;
    }

    [Theory]
    [InlineData("Zombie", false, 60)]
    [InlineData("Zombie", false, 15)] // a slow machine's frames
    [InlineData("Spider", true, 60)]
    [InlineData("Spider", true, 144)] // a fast screen's frames
    public void A_lone_monster_hits_at_most_once_per_attack_cool_down_whatever_the_frame_rate(string kind, bool dark, int fps)
    {
        using var engine = HeadlessEngine.Start();
        engine.FrameTime = 1f / fps;
        var game = Scene.Play(engine, 18000);
        if (dark) Scene.MoveToTheDark(engine, game);
        // The monsters' draws (wander, leaps, aim) follow a seed, so the chase is the same in every run.
        Tandrel.Tests.Creatures.CreatureKit.Seed(42);
        var mob = Scene.Drop(game, kind, 3);
        var at = HitsTaken(engine, game, mob, 200);
        // It keeps hitting a player who stands, but never twice within the cool-down. The tick is read
        // when the player hears of the hit, which may fall on either side of the clock's count of that
        // tick, so one gap may read a tick short; a second way of hitting would halve the gaps.
        Assert.InRange(at.Count, 6, 200 / EntityAiAttackOnCollide.AttackInterval + 1);
        for (int i = 1; i < at.Count; i++)
            Assert.True(at[i] - at[i - 1] >= EntityAiAttackOnCollide.AttackInterval - 1, $"hits at ticks {string.Join(", ", at)}");
    }

    [Fact]
    public void A_player_respawned_at_night_beside_a_zombie_and_a_spider_walks_away_from_both()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 18000);
        var player = game.Player;
        var script = new Script(engine);
        // The respawn search and the monsters' draws (wander, leaps, aim) follow seeds, so the chase is the same in every run.
        var offsets = new Random(7);
        Tandrel.Player.Player.RespawnOffset = () => offsets.Next(-10, 10);
        player.DamageEntity(player.Health + 5, null);
        script.Until(() => DieWnd.IsShowing, "the death window", 5)
            .Wait(1.2f).Click(game.Overlay!.DieWnd.RespawnBtn.Object)
            .Until(() => player.Enabled && player.Health == player.MaxHealth && game.InputOn, "respawned", 30)
            .Expect(() => Input.CursorLocked, "playing at once");
        Scene.MoveToTheDark(engine, game);
        Tandrel.Tests.Creatures.CreatureKit.Seed(42);
        var zombie = Scene.Drop(game, "Zombie", 4);
        var spider = Scene.Drop(game, "Spider", 4);
        script.Until(() => zombie.AttackTarget == player && spider.AttackTarget == player, "both hunt the player", 10);

        var clock = TimeController.Instance!;
        long lastHit = 0;
        player.NotifyPlayerDamaged += () => lastHit = clock.Ticks;
        // Away from both, walking and jumping the steps, for ten seconds of game time.
        var from = (zombie.Position + spider.Position) / 2f;
        var away = player.Position + Vector3.Normalize((player.Position - from) with { Y = 0 }) * 20f;
        script.LookAt(away with { Y = player.Camera!.Object.Position.Y });
        long start = clock.Ticks;
        Input.SetKey(KeyCode.W, true);
        Input.SetKey(KeyCode.Space, true);
        try { script.UntilFramesWithWorkers(() => clock.Ticks >= start + 200, "ten seconds of walking", 2000); }
        finally
        {
            Input.SetKey(KeyCode.W, false);
            Input.SetKey(KeyCode.Space, false);
        }
        Assert.True(player.Health > 0 && !DieWnd.IsShowing, "the player lives");
        Assert.True(Scene.Flat(zombie, player) > 10f && Scene.Flat(spider, player) > 10f,
            $"both left behind: zombie {Scene.Flat(zombie, player):0.0}, spider {Scene.Flat(spider, player):0.0} blocks");
        Assert.True(clock.Ticks - lastHit > 80, "no hit in the last four seconds");
    }
}
