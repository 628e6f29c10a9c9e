using System.Diagnostics;
using Tandrel.Entities;
using Tandrel.Game;

namespace Tandrel.Bench;

/// <summary>
/// A power-3 blast in solid stone and in open air (ms per blast), and a 10 × 10 field of primed TNT
/// going off as a chain in creative (ms of the worst tick and of the whole chain).
/// </summary>
public sealed class ExplosionBench : IBenchmark
{
    public string Name => "explosions";

    private static readonly BlockData Stone = new(BlockSet.STONE_ID, 0, 0, 0);
    private static readonly BlockData Air = new(0, 0, 15, 0);

    public void Run(Report report)
    {
        _ = BlockSet.Instance;
        Globals.GameType = GameType.Creative; // no survival controller: blocks break, nothing drops
        try
        {
            Blasts(report, "power-3 blast in solid stone", (x, y, z) => y < 100 ? Stone : Air, 40);
            Blasts(report, "power-3 blast in open air", (x, y, z) => y < 10 ? Stone : Air, 40);
            Chain(report);
        }
        finally { Globals.GameType = GameType.Survival; }
    }

    private static void Blasts(Report report, string what, Func<int, int, int, BlockData> fill, int n)
    {
        using var engine = HeadlessEngine.Start();
        var map = BenchWorld.Filled(4, fill);
        Explosion.Random = new Random(5);
        double worst = 0, total = 0;
        for (int i = 0; i < n; i++)
        {
            // Each blast in fresh rock (or air) of its own.
            var at = Vector3i.Map2EnginePosition(new Vector3i(6 + (i % 5) * 12, 50, 6 + (i / 5 % 8) * 7));
            var sw = Stopwatch.StartNew();
            Explosion.DoExplosion(at, 3f);
            sw.Stop();
            AABB.AABBPool.CleanPool();
            double ms = sw.Elapsed.TotalMilliseconds;
            if (i > 2) { worst = Math.Max(worst, ms); total += ms; }
        }
        report.Figure(what + " (ms/blast)", total / (n - 3), "ms");
        report.Figure(what + " (worst ms)", worst, "ms");
        map.OnDestroy();
    }

    private static void Chain(Report report)
    {
        using var engine = HeadlessEngine.Start();
        var clock = new SceneObject("Clock").AddComponent<TimeController>();
        var map = BenchWorld.Filled(4, (x, y, z) => y < 10 ? Stone : Air);
        Explosion.Random = new Random(9);
        var template = TntEntity.Template();
        var list = new List<TntEntity>();
        for (int i = 0; i < 10; i++)
            for (int k = 0; k < 10; k++)
            {
                var p = Vector3i.Map2EnginePosition(new Vector3i(12 + i * 4, 10, 12 + k * 4));
                var tnt = template.Instantiate<TntEntity>(p);
                tnt.SetPosition(p);
                tnt.Activate(10 + (i + k) % 20);
                list.Add(tnt);
            }
        clock.Paused = true; // ticks only as the loop below drives them
        engine.Steps(2);
        double worst = 0, total = 0;
        int ticks = 0;
        while (list.Exists(t => !t.Exploded) && ticks < 400)
        {
            var sw = Stopwatch.StartNew();
            clock.DoTick();
            sw.Stop();
            AABB.AABBPool.CleanPool();
            ticks++;
            double ms = sw.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, ms);
            total += ms;
        }
        report.Figure("10 x 10 TNT chain, worst tick (ms)", worst, "ms");
        report.Figure("10 x 10 TNT chain, all ticks (ms)", total, "ms");
        report.Figure("10 x 10 TNT chain, ticks", ticks, "");
        map.OnDestroy();
    }
}
