/*
 * Measures the time and memory of one game tick while a crowd of creatures lives on a generated
 * flat map. Run goes through four cases, and each builds its own engine, clock, map, player and
 * creatures, in that order, because the later pieces live in the earlier ones. Every case then
 * ticks unmeasured until warm, ticks again under the stopwatch and reports the averages. The
 * random sources are seeded from the creature count, so a case starts from the same seeds in every
 * run. The current player and the map are shared global state, so they are cleared before the next
 * case starts.
 */
using System.Diagnostics;
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Bench;

/// <summary>
/// The game tick of 50, 150 and 300 mixed creatures (farm animals, wolves, zombies), and of 150 of
/// every kind, on a flat 8×8
/// chunk world with the local player standing among them: AI, navigation, steering and block
/// collision. Prints ms and bytes per tick once warm.
/// </summary>
public sealed class CreatureAiBench : IBenchmark
{
    public string Name => "creatures";

    /// <summary>
    /// Layers 0 to 8 are stone, layer 9 is grass and everything from 10 up is block id 0.
    /// </summary>
    private static BlockData GrassOnStone(int x, int y, int z) =>
        y < 10 ? new BlockData(y == 9 ? BlockSet.DIRT_WITH_GRASS_ID : BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0);

    public void Run(Report report)
    {
        // Touches the block set once up front, so that its first access does not fall inside a
        // measurement.
        _ = BlockSet.Instance;
        Globals.GameType = GameType.Survival;
        Globals.IsMultiplayerMode = false;
        var kinds = new[]
        {
            MobPrefabsContainer.Standard.Sheep, MobPrefabsContainer.Standard.Cow, MobPrefabsContainer.Standard.Pig,
            MobPrefabsContainer.Standard.Chicken, MobPrefabsContainer.Standard.Wolf, MobPrefabsContainer.Standard.Zombie,
        };
        // Registry entries that are not an EntityTemplate are dropped, so the kind count in the
        // printed label is the count of what is left.
        var roster = MobPrefabsContainer.Standard.InRegistryOrder().OfType<EntityTemplate>().ToArray();
        foreach (var (n, full) in new[] { (50, false), (150, false), (300, false), (150, true) })
        {
            var pick = full ? roster : kinds;
            using var engine = HeadlessEngine.Start();
            var clock = new SceneObject("Clock").AddComponent<TimeController>();
            clock.Init(14000); // night: the zombies stay out and hunt
            var map = BenchWorld.Filled(8, GrassOnStone);
            // Three neighbouring seeds, for example 50, 51 and 52 for the first case. The two
            // cases of 150 share their seeds and differ in the kinds they spawn.
            EntityAIBase.SeedRandom(n);
            RandomPositionGenerator.SeedRandom(n + 1);
            Mob.SeedRandom(n + 2);
            var playerObject = new SceneObject("Player");
            // The object stays inactive while it is put together, so the model child already
            // exists when the player component becomes active.
            playerObject.SetActive(false);
            new SceneObject("Model", playerObject).AddComponent<BenchWorld.NoModel>();
            var player = playerObject.AddComponent<PlayerEntity>();
            playerObject.SetActive(true);
            player.InitInventory(true);
            player.IsImmortal = true;
            // Eight chunks of 16 blocks make a side of 128, so this is the middle of the map; X
            // runs negative in engine space.
            player.SetPosition(new Vector3(-64f, 9.5f, 64f));
            PlayerEntity.Instance = player;
            var random = new GameRandom(n);
            // The second collection frees what the finalizers of the first one let go, which gives
            // a steady baseline for the memory per creature.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long heap0 = GC.GetTotalMemory(true);
            for (int i = 0; i < n; i++)
            {
                // The range of 8 to 120 keeps every spawn at least 8 blocks inside the edge of the
                // 128-block map.
                var p = new Vector3(-random.Range(8f, 120f), 9.5f, random.Range(8f, 120f));
                // Kinds are dealt out in turn: 50 creatures over 6 kinds give the first two kinds
                // 9 each and the other four 8 each.
                pick[i % pick.Length].Instantiate(p).SetPosition(p);
            }
            engine.Steps(2);
            // Allocation events are only samples, so a probed run measures 20000 ticks to gather
            // enough of them.
            int warm = 600, measured = AllocProbe.Asked ? 20000 : 600;
            for (int i = 0; i < warm; i++)
            {
                AABB.AABBPool.CleanPool();
                clock.DoTick();
            }
            // Created after the warm-up, so it counts only types allocated from here on; it is
            // disposed at the end of the case.
            using var probe = AllocProbe.IfAsked();
            long alloc0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < measured; i++)
            {
                AABB.AABBPool.CleanPool();
                clock.DoTick();
            }
            sw.Stop();
            probe?.Print(8);
            long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
            string what = full ? $"{n} creatures of all {roster.Length} kinds" : $"{n} mixed creatures";
            report.Figure($"game tick of {what} (ms/tick)", sw.Elapsed.TotalMilliseconds / measured, "ms");
            report.Figure($"game tick of {what} (bytes/tick)", (double)alloc / measured, "B");
            // Passing true collects first, so this counts what is still reachable. The growth
            // since the baseline, whatever caused it, is shared out over the n creatures.
            report.Figure($"managed memory per live creature of {what}, after {warm + measured} ticks", (GC.GetTotalMemory(true) - heap0) / (double)n, "B");
            PlayerEntity.Instance = null;
            map.OnDestroy();
        }
    }
}
