using Tandrel.Entities;
using Tandrel.Game;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>
/// A survival game's scenario: survival for its length, and afterwards the state a game leaves in
/// the process put back (the game type, the sky-light offset and light table that nights move, the
/// resurrections a death may use).
/// </summary>
public abstract class SurvivalScenario : IDisposable
{
    private readonly GameType _type = Globals.GameType;
    private readonly float[] _light = LightComputer.LightCoef.ToArray();

    protected SurvivalScenario() => Globals.GameType = GameType.Survival;

    public void Dispose()
    {
        Globals.GameType = _type;
        SunLightController.CurrentLightLevelOffset = 0;
        _light.CopyTo(LightComputer.LightCoef, 0);
        Tandrel.Store.Account.Instance.Resurrections = 0;
        GC.SuppressFinalize(this);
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
