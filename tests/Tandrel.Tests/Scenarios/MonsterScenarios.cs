using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>Monsters in a survival game, as a player meets them: they find the player, close in and hurt.</summary>
[Collection(WorldSingletonsCollection.Name)]
public sealed class MonsterScenarios : IDisposable
{
    private readonly GameType _type = Globals.GameType;
    private readonly float[] _light = LightComputer.LightCoef.ToArray();

    public MonsterScenarios() => Globals.GameType = GameType.Survival;

    public void Dispose()
    {
        Globals.GameType = _type;
        SunLightController.CurrentLightLevelOffset = 0;
        _light.CopyTo(LightComputer.LightCoef, 0);
        Tandrel.Store.Account.Instance.Resurrections = 0;
    }

    [Fact]
    public void A_zombie_at_night_walks_to_the_player_and_hurts_until_death_then_the_death_window_respawns_at_the_spawn()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 18000);
        var player = game.Player;
        var zombie = Scene.Drop(game, "Zombie", 5);
        var script = new Script(engine);
        script.Until(() => zombie.AttackTarget == player, "the zombie takes the player for its target", 5)
            .Until(() => Scene.Flat(zombie, player) < 1.5f, "the zombie walks up to the player", 15)
            .Until(() => player.Health < player.MaxHealth, "the zombie hurts the player", 5)
            .Until(() => DieWnd.IsShowing, "the player dies and sees the death window", 40)
            .Expect(() => player.Health <= 0 && !game.InputOn, "dead, without control of the game");

        var start = player.RespawnStart;
        script.Wait(0.5f).Click(game.Overlay!.DieWnd.RespawnBtn.Object)
            .Expect(() => !DieWnd.IsShowing, "the window closes on the respawn button")
            .Until(() => player.Enabled && player.Health == player.MaxHealth, "the player comes back with full health", 30)
            .Expect(() => game.InputOn, "the player plays on");
        // Without a bed the place is drawn within ten blocks of the world spawn.
        var back = player.Position3i;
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
        Scene.MoveToTheDark(engine, game);
        var spider = Scene.Drop(game, "Spider", 5);
        new Script(engine)
            .Until(() => spider.Model?.GetLight() <= 9 && spider.AttackTarget == player, "the spider, in the dark, takes the player for its target", 5)
            .Until(() => player.Health < player.MaxHealth, "the spider hurts the player", 20);
    }
}

/// <summary>What the survival scenarios share: a show world ready to play and a creature dropped beside the player.</summary>
internal static class Scene
{
    public static GameController Play(HeadlessEngine engine, long ticks)
    {
        var game = GameScene.BuildShowWorld(startTicks: ticks);
        Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
        engine.Step();
        return game;
    }

    /// <summary>A creature of the kind on open ground about that many blocks from the player, raised on a stone pillar of that height.</summary>
    public static Tandrel.Creatures.Mob Drop(GameController game, string kind, int blocks, int raised = 0)
    {
        var me = game.Player.Position3i;
        for (int d = blocks; d < blocks + 4; d++)
            foreach (var off in new[] { new Vector3i(d, 0, 0), new Vector3i(-d, 0, 0), new Vector3i(0, 0, d), new Vector3i(0, 0, -d) })
            {
                var c = me + off;
                if (!game.Map.GetBlockData(c).IsEmpty || !game.Map.GetBlockData(c + new Vector3i(0, 1, 0)).IsEmpty) continue;
                if (game.Map.GetBlockData(c - new Vector3i(0, 1, 0)).IsEmpty) continue;
                for (int i = 0; i < raised; i++)
                    Assert.True(game.Map.SetBlockAndRecompute(new BlockData(BlockSet.STONE_ID, 0, 0, 0), c + new Vector3i(0, i, 0), true));
                var at = Vector3i.Map2EnginePosition(c + new Vector3i(0, raised, 0)) - new Vector3(0f, 0.5f, 0f);
                return (Tandrel.Creatures.Mob)EntityList.Instance!.Instantiate(kind, at, null)!;
            }
        throw new InvalidOperationException("set-up: no open ground near the player");
    }

    /// <summary>Takes the player along the ground, away from the lit show pieces by the spawn, to where only the night's light falls.</summary>
    public static void MoveToTheDark(HeadlessEngine engine, GameController game)
    {
        var from = game.Player.Position3i;
        for (int d = 16; d <= 48; d += 4)
        {
            var c = from + new Vector3i(0, 0, -d);
            int y = Map.MaxBlockY - 2;
            while (y > 1 && game.Map.GetBlockData(c.x, y - 1, c.z).IsEmpty) y--;
            c = new Vector3i(c.x, y, c.z);
            if (game.Map.GetBlockData(c).BlockLight > 1) continue;
            game.Player.SetPosition(Vector3i.Map2EnginePosition(c) - new Vector3(0f, 0.5f, 0f));
            engine.Steps(10);
            return;
        }
        throw new InvalidOperationException("set-up: no dark ground near the spawn");
    }

    /// <summary>The distance across the ground between two entities.</summary>
    public static float Flat(Entity a, Entity b) => Vector2.Distance(new Vector2(a.Position.X, a.Position.Z), new Vector2(b.Position.X, b.Position.Z));
}
