/*
 * Times entity movement and the clock in separate scenes: walkers, dropped items, wandering
 * creatures, a single collision sweep and a clock with many subscribers. Each scene starts its own
 * engine, fills a map if it needs one, and hands one action to Time, which runs it n times to warm
 * up and n times measured. State captured by an action therefore carries on from the warm-up into
 * the measured half. Scenes with a map destroy it at the end, before the next engine starts.
 */
using System.Diagnostics;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Bench;

/// <summary>
/// The entity tick with 100 and 500 living entities walking on flat ground (and with as many
/// wandering creatures, and 200 dropped items), one collision sweep against a dense block field, and the clock's tick
/// with its subscribers.
/// </summary>
public sealed class EntityBench : IBenchmark
{
    public string Name => "entities";

    /// <summary>
    /// The least a living entity needs to exist, so the tick is measured without any creature
    /// behaviour on top.
    /// </summary>
    private sealed class Walker : LivingEntity
    {
        public override string Id => "Walker";
        public override int MaxHealth => 10;
    }

    private static BlockData Flat(int x, int y, int z) => y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0);

    /// <summary>
    /// The object is inactive until its model child and Walker are both attached, so activation
    /// finds it complete. The position is set on the object first and then through the entity,
    /// after activation.
    /// </summary>
    private static Walker MakeWalker(Vector3 p)
    {
        var obj = new SceneObject("Walker");
        obj.SetActive(false);
        obj.Position = p;
        new SceneObject("Model", obj).AddComponent<BenchWorld.NoModel>();
        var w = obj.AddComponent<Walker>();
        obj.SetActive(true);
        w.SetPosition(p);
        return w;
    }

    /// <summary>Warms with as many calls as are measured, then prints µs and bytes per call.</summary>
    private static void Time(Report report, string what, int n, Action action)
    {
        // The warm-up runs the very same action, so an action with n = 2000 is called 4000 times
        // in all and must stand being repeated.
        for (int i = 0; i < n; i++) action();
        // Counts only this thread's allocations; work an action passes to other threads would not
        // show up here.
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) action();
        sw.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        report.Figure(what + " (µs/call)", sw.Elapsed.TotalMilliseconds * 1000.0 / n, "µs");
        report.Figure(what + " (bytes/call)", (double)alloc / n, "B");
    }

    public void Run(Report report)
    {
        _ = BlockSet.Instance;
        foreach (int n in new[] { 100, 500 })
        {
            using var engine = HeadlessEngine.Start();
            var clock = new SceneObject("Clock").AddComponent<TimeController>();
            var map = BenchWorld.Filled(4, Flat);
            var random = new GameRandom(n);
            var walkers = new List<Walker>();
            for (int i = 0; i < n; i++)
            {
                // Four chunks are 64 blocks a side, so 2 to 62 keeps the start 2 blocks inside the
                // edge, with X negative in engine space.
                var w = MakeWalker(new Vector3(-random.Range(2f, 62f), 9.5f, random.Range(2f, 62f)));
                w.MoveStrafing = 1f;
                // Strafing is constant and only the heading differs, so the walkers spread out in
                // many directions.
                w.Rotation = new Vector3(0f, random.Range(0f, 360f), 0f);
                walkers.Add(w);
            }
            engine.Steps(2);
            // Runs on through warm-up and measurement and picks one walker per tick. With 100
            // walkers each is looked at every 100 ticks, with 500 every 500, which keeps this
            // check cheap beside the tick itself.
            int k = 0;
            Time(report, $"tick of {n} walking living entities", 2000, () =>
            {
                AABB.AABBPool.CleanPool();
                clock.DoTick();
                // Keep them on the field: turn the ones near the edge back.
                var w = walkers[k++ % n];
                var p = w.NextPosition;
                // The limits lie 4 blocks inside the field. A walker at X = -3 is turned half
                // round and walks back the way it came.
                if (p.X > -4 || p.X < -60 || p.Z < 4 || p.Z > 60) w.Rotation = new Vector3(0f, w.Rotation.Y + 180f, 0f);
            });
            map.OnDestroy();
        }

        {
            // 200 dropped items lying about (kinds that never join, so all of them stay).
            using var engine = HeadlessEngine.Start();
            var clock = new SceneObject("Clock").AddComponent<TimeController>();
            var map = BenchWorld.Filled(4, Flat);
            var random = new GameRandom(200);
            var template = DroppableItem.Template();
            // The four kinds are dealt out in turn, so 200 items make 50 of each.
            byte[] ids = [BlockSet.STONE_ID, BlockSet.DIRT_ID, BlockSet.COBBLE_ID, BlockSet.TORCH_ID];
            for (int i = 0; i < 200; i++)
            {
                var p = new Vector3(-random.Range(2f, 62f), 9.5f, random.Range(2f, 62f));
                var item = template.Instantiate<DroppableItem>(p);
                item.SetPosition(p);
                // The third stack value is the item's index, so it differs from item to item.
                item.Initialize(new ItemStack(ids[i % ids.Length], 1, (short)i), false, 100_000); // young for the whole run
            }
            engine.Steps(2);
            Time(report, "tick of 200 dropped items", 2000, () =>
            {
                AABB.AABBPool.CleanPool();
                clock.DoTick();
            });
            map.OnDestroy();
        }

        // Same field and spawn range as the walkers, but with real creatures, so the two sets of
        // figures can be compared.
        foreach (int n in new[] { 100, 500 })
        {
            using var engine = HeadlessEngine.Start();
            var clock = new SceneObject("Clock").AddComponent<TimeController>();
            var map = BenchWorld.Filled(4, Flat);
            var random = new GameRandom(n);
            var kinds = new[] { MobPrefabsContainer.Standard.Cow, MobPrefabsContainer.Standard.Sheep, MobPrefabsContainer.Standard.Pig };
            for (int i = 0; i < n; i++)
            {
                var p = new Vector3(-random.Range(2f, 62f), 9.5f, random.Range(2f, 62f));
                // Creatures are given their position twice: at creation and again through
                // SetPosition, as the walkers are.
                kinds[i % 3].Instantiate(p).SetPosition(p);
            }
            engine.Steps(2);
            Time(report, $"tick of {n} wandering creatures", 2000, () =>
            {
                AABB.AABBPool.CleanPool();
                clock.DoTick();
            });
            map.OnDestroy();
        }

        {
            using var engine = HeadlessEngine.Start();
            // Every other cell of every other layer is stone: many boxes around the mover.
            var map = BenchWorld.Filled(1, (x, y, z) => (x + z) % 2 == 0 && y % 2 == 0 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0));
            // One chunk covers 0 to 16 on each side, so this is its middle, at height 60 with
            // patterned layers above and below.
            var w = MakeWalker(new Vector3(-8f, 60f, 8f));
            var start = w.BoundingBox.Copy();
            // Made with new and not taken from the pool, so the rewind in each call cannot hand
            // this box out again with other bounds.
            var home = new AABB(start.MinX, start.MinY, start.MinZ, start.MaxX, start.MaxY, start.MaxZ);
            Time(report, "MoveEntity in a dense block field", 20000, () =>
            {
                AABB.AABBPool.CleanPool();
                // Puts the mover back before each sweep; otherwise it would drift and every call
                // would meet different blocks.
                w.BoundingBox.SetBounds(home);
                // Set again each time, so a change made by the previous move does not carry over
                // into this one.
                w.IsGrounded = true;
                w.MoveEntity(0.31f, -0.0784f, 0.27f);
            });
            map.OnDestroy();
        }

        {
            using var engine = HeadlessEngine.Start();
            var clock = new SceneObject("Clock").AddComponent<TimeController>();
            int count = 0;
            for (int i = 0; i < 200; i++) clock.Tick += () => count++;
            // The periods run from 1 to 5, with four subscribers on each, so ticks differ in how
            // many of them are due.
            for (int i = 0; i < 20; i++) clock.SubscribeToTicksCustom(() => count++, 1 + i % 5);
            // Goes through Advance with a time step, not DoTick, so the clock's own time keeping
            // is part of the cost.
            Time(report, "clock tick, 200 tick and 20 periodic subscribers", 20000, () => clock.Advance(0.05f));
        }
    }
}
