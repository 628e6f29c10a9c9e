/*
 * Measures the way from map data to renderable chunklets in three independent parts, run one after
 * another. Each part sets up its own world and takes it down at its end, because map and task
 * processor are reached through static state. RunBuilds calls the chunklet builder directly on a
 * lit fixture map, RunInitialBuild steps a headless engine through the whole start-up, and
 * RunEndlessRebuild moves a stub player through a streamed world. Background work finishes only
 * while the main thread keeps pumping, by processor.Update or engine.Step, so the waits are loops
 * and not blocking calls.
 */
using System.Diagnostics;
using Tandrel.Game;

namespace Tandrel.Bench;

/// <summary>
/// The world pipeline: full and colour-only chunklet builds of surface, cave, solid and air
/// chunklets, the initial build of the 8 x 8 test world to its completion, and the warm frame.
/// </summary>
public sealed class WorldPipelineBench : IBenchmark
{
    public string Name => "WorldPipeline";

    public void Run(Report report)
    {
        RunBuilds(report);
        RunInitialBuild(report);
        RunEndlessRebuild(report);
    }

    /// <summary>
    /// Stands in for the player with only a position that changes. The methods that would move or
    /// respawn it do nothing, so the streamer cannot shift it off its path.
    /// </summary>
    private sealed class Walker : MapOptimizer.IPlayer
    {
        public bool Enabled => true;
        /// <summary>
        /// Volatile so that a task thread reading Position3i sees the latest step; only the
        /// benchmark's own thread writes it. The start at 8 is the middle of chunk 0.
        /// </summary>
        public volatile int X = 8;
        public Vector3i Position3i => new(X, 64, 8);
        public Quaternion Rotation => Quaternion.Identity;
        public AABB BoundingBox { get; } = new(0, 0, 0, 0, 0, 0);
        public void SetPosition(Vector3 p) { }
        public Vector3i SpawnWorldPosition { get; set; }
        public Vector3i SpawnBedPosition { get; set; }
        public Vector3i GetRespawnPosition(Vector3i p) => p;
        public void RestorePlayerPosition(Vector3i p) { }
        public void DoPlayerRespawn() { }
    }

    /// <summary>Walking east through an endless flat world, one chunk per rebuild, radius 4: load, show, hide, save and light.</summary>
    private static void RunEndlessRebuild(Report report)
    {
        var processor = new ThreadProcessor();
        processor.Awake();
        var map = new Map();
        map.Awake();
        var walker = new Walker();
        var streamer = new MapOptimizer { Map = map, Player = walker };
        try
        {
            streamer.Prepare(new FlatWorldProvider(9), 9, Vector3i.Map2EnginePosition(walker.Position3i), Bounds2i.Infinite);
            streamer.SetChunks(streamer.GetLoadBounds(walker.Position3i));
            // Both tests are needed: a task already taken off the queue but still running shows
            // only in IsBusy. Update is called in the loop because finished tasks may hand work
            // back to this thread.
            void Settle()
            {
                while (processor.QueuedTasksCount > 0 || processor.IsBusy)
                {
                    processor.Update();
                    Thread.Yield();
                }
            }
            // The first rebuild, with the load it brings, is settled before the clocks start, so
            // the figures cover only the steps of the walk.
            streamer.RebuildTask(new MapOptimizer.PlayerTransform(walker.Position3i, walker.Rotation));
            Settle();
            const int steps = 8;
            var sw = Stopwatch.StartNew();
            double rebuildOnly = 0;
            for (int i = 0; i < steps; i++)
            {
                // Chunks are 16 wide, so a step from 8 to 24 crosses exactly one border, and the
                // eight steps end at x 136 in chunk 8.
                walker.X += 16;
                var t = Stopwatch.StartNew();
                streamer.RebuildTask(new MapOptimizer.PlayerTransform(walker.Position3i, walker.Rotation));
                // Adds up only the call itself, while sw also runs through Settle; both are
                // divided by the same eight steps.
                rebuildOnly += t.Elapsed.TotalMilliseconds;
                Settle();
            }
            report.Figure("endless world, rebuild task per chunk crossed (r 4)", rebuildOnly / steps, "ms");
            report.Figure("endless world, crossing until saves, hand-overs and light are done", sw.Elapsed.TotalMilliseconds / steps, "ms");
        }
        finally
        {
            map.OnDestroy();
            processor.OnDestroy();
        }
    }

    private static void RunBuilds(Report report)
    {
        var processor = new ThreadProcessor();
        processor.Awake();
        var map = new Map();
        map.Awake();
        try
        {
            ChunkletFixtures.FlatWithCaves(map);
            // Lighting follows the filling of the map, since the builds below, above all the
            // colour-only ones, take their colours from it.
            ChunkletFixtures.LightAll();

            var cases = new (string Name, Vector3i Chunklet)[]
            {
                ("surface", ChunkletFixtures.Surface),
                ("cave", ChunkletFixtures.Cave),
                ("solid (stone beside caves)", ChunkletFixtures.UnderCaves),
                ("air", new Vector3i(1, 6, 1)),
            };
            foreach (var (name, pos) in cases)
            {
                var c = map.GetChunkletData(pos);
                c.Enable();
                // Full stores its count here on each build. TimeMs calls it at least once, so the
                // number is set before the labels below use it.
                int quads = 0;
                void Full() => quads = ChunkletFixtures.BuildQuads(c);
                void Colours() => ChunkletFixtures.BuildQuads(c, onlyLight: true);
                // An air build is so short that it is repeated 20000 times to add up to a time
                // worth dividing.
                int n = name == "air" ? 20000 : 300;
                double ms = TimeMs(n, Full);
                report.Figure($"full build, {name} ({quads} quads) (ms/build)", ms, "ms");
                // Skipped for a chunklet without quads, where a rate would say nothing. 500 quads
                // at 0.25 ms per build come to 2,000,000 per second.
                if (quads > 0) report.Figure($"full build, {name} (quads/s)", quads / (ms / 1000.0), "quads/s");
                report.Time($"colour-only build, {name}", n, Colours);
                report.Time($"full build, {name}", n, Full);
            }
        }
        finally
        {
            map.OnDestroy();
            processor.OnDestroy();
        }
    }


    /// <summary>
    /// One untimed call, then the mean of n timed ones; n must be at least 1, as it is the divisor.
    /// </summary>
    private static double TimeMs(int n, Action a)
    {
        a();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) a();
        return sw.Elapsed.TotalMilliseconds / n;
    }

    private static void RunInitialBuild(Report report)
    {
        using var engine = HeadlessEngine.Start();
        var sw = Stopwatch.StartNew();
        var controller = GameScene.BuildShowWorld();
        int frames = 0;
        // The cap ends the loop if the controller never gets ready; the figures are then reported
        // for the 100000 frames that ran.
        while (!controller.Ready && frames < 100000)
        {
            engine.Step();
            frames++;
        }
        double built = sw.Elapsed.TotalMilliseconds;
        report.Figure("initial build of the 8x8 world to completion (wall)", built, "ms");
        report.Figure("initial build frames (of which 120 are the 2 s game-time wait)", frames, "frames");
        // Ready does not mean the queue is empty, so light passes may still be pending. The loop
        // below steps until they are done or 120 s have passed since the build began; sw was never
        // stopped, so its figure includes the build.
        var tp = ThreadProcessor.Instance!;
        while ((tp.QueuedTasksCount > 0 || tp.IsBusy) && sw.Elapsed.TotalSeconds < 120) engine.Step();
        report.Figure("initial build plus background light passes (wall)", sw.Elapsed.TotalMilliseconds, "ms");
        report.Figure("chunklet render objects live", ChunkletGO.Live.Count, "");

        // Lets 120 frames pass unmeasured, so that what follows the build does not count as a warm
        // frame.
        for (int i = 0; i < 120; i++) engine.Step();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        var fw = Stopwatch.StartNew();
        const int warmFrames = 600;
        for (int i = 0; i < warmFrames; i++) engine.Step();
        report.Figure("warm frame, engine step with streamer and hub (ms/frame)", fw.Elapsed.TotalMilliseconds / warmFrames, "ms");
        // The cast to double keeps fractions: 900 bytes over 600 frames is 1.5, where integer
        // division would give 1. Allocation on the task threads is not counted.
        report.Figure("warm frame, main-thread allocation (bytes/frame)", (double)(GC.GetAllocatedBytesForCurrentThread() - a0) / warmFrames, "B");

        var list = new RenderList();
        var cam = Camera.Main!;
        // An untimed collection first, so that the costs of first use stay out of the figures; the
        // loop then reuses the same list.
        list.Begin(cam);
        list.CollectAll();
        list.End();
        long r0 = GC.GetAllocatedBytesForCurrentThread();
        var rw = Stopwatch.StartNew();
        for (int i = 0; i < 200; i++)
        {
            list.Begin(cam);
            list.CollectAll();
            list.Sort();
            list.End();
        }
        report.Figure("draw collection of the world, culled and sorted (ms/frame)", rw.Elapsed.TotalMilliseconds / 200, "ms");
        report.Figure("draw collection allocation (bytes/frame)", (double)(GC.GetAllocatedBytesForCurrentThread() - r0) / 200, "B");
    }
}
