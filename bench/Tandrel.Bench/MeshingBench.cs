using System.Diagnostics;
using Tandrel.Game;

namespace Tandrel.Bench;

/// <summary>
/// Chunklet meshing in quads per second over five fixtures (surface, cave, sphere, 3-D checkerboard,
/// stone), and the initial build of a generated 8 x 8 world to its completion without the loading
/// pause, cold (the first in the process) and warm. --chunklets gives the chunklet figures alone;
/// TANDREL_MESHING_DUMP=file writes what the chunklet builds read there, for the native meshing loop
/// (bench/native-meshing), and both print the checksum of each fixture's mesh. TANDREL_MESHING_PROFILE=name
/// builds the fixture whose name starts so for 8 s after the warm-up and stops (for a sampling profiler).
/// </summary>
public sealed class MeshingBench : IBenchmark
{
    public string Name => "Meshing";

    public void Run(Report report)
    {
        RunChunklets(report);
        if (!Program.Options.Chunklets) RunFirstBuilds(report);
    }

    /// <summary>First builds of every chunklet of a freshly generated 8 x 8 world, one thread, each path on its own fresh world.</summary>
    private static void RunFirstBuilds(Report report)
    {
        foreach (bool fast in new[] { false, true, false, true })
        {
            var processor = new ThreadProcessor();
            processor.Awake();
            var map = new Map();
            map.Awake();
            try
            {
                var b = new Bounds2i(Vector2i.Zero, new Vector2i(7, 7));
                map.Init(b, b, 1);
                var gen = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 1, false, null, map);
                ChunkletBuilder.UseFastPath = fast;
                EnclosedCubes.Enabled = fast;
                var sw = Stopwatch.StartNew();
                for (int x = 0; x < 8; x++)
                    for (int z = 0; z < 8; z++)
                    {
                        var c = gen.GenerateChunk(new Vector2i(x, z));
                        EnclosedCubes.HideEnclosed(c);
                        map.SetChunk(c);
                    }
                double gen0 = sw.Elapsed.TotalMilliseconds;
                for (int x = 0; x < 8; x++)
                    for (int z = 0; z < 8; z++)
                        LightComputer.ComputeRoughLightForChunk(map.GetChunk(new Vector2i(x, z)));
                double light = sw.Elapsed.TotalMilliseconds - gen0;
                var t = Stopwatch.StartNew();
                int quads = 0;
                for (int x = 0; x < 8; x++)
                    for (int z = 0; z < 8; z++)
                        for (int y = 0; y < 8; y++)
                        {
                            var c = map.GetChunkletData(new Vector3i(x, y, z));
                            c.Enable();
                            quads += ChunkletFixtures.BuildQuads(c);
                        }
                double ms = t.Elapsed.TotalMilliseconds;
                string path = fast ? "fast path, enclosed cubes hidden" : "general path";
                report.Figure($"generated 8x8: generation {gen0:F0} ms, rough light {light:F0} ms; first builds, {path} ({quads} quads)", ms, "ms");
            }
            finally
            {
                ChunkletBuilder.UseFastPath = true;
                EnclosedCubes.Enabled = true;
                map.OnDestroy();
                processor.OnDestroy();
            }
        }
    }

    private static (string Name, Vector3i Chunklet)[] MakeFixtures(Map map)
    {
        ChunkletFixtures.FlatWithCaves(map);
        var stone = ChunkletFixtures.Stone;
        // Chunklet (2, 5, 1): a stone ball of radius 7 in the air.
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++)
                for (int z = 0; z < 16; z++)
                {
                    float dx = x - 7.5f, dy = y - 7.5f, dz = z - 7.5f;
                    if (dx * dx + dy * dy + dz * dz <= 49f)
                        map.SetBlockAndRecompute(stone, new Vector3i(32 + x, 80 + y, 16 + z), false);
                }
        // Chunklet (1, 5, 2): a 3-D checkerboard of stone, every face of every cube open.
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++)
                for (int z = 0; z < 16; z++)
                    if (((x + y + z) & 1) == 0)
                        map.SetBlockAndRecompute(stone, new Vector3i(16 + x, 80 + y, 32 + z), false);
        ChunkletFixtures.LightAll();
        return
        [
            ("surface", ChunkletFixtures.Surface),
            ("cave", ChunkletFixtures.Cave),
            ("sphere", new Vector3i(2, 5, 1)),
            ("3-D checkerboard", new Vector3i(1, 5, 2)),
            ("stone (under the caves)", ChunkletFixtures.UnderCaves),
        ];
    }

    private static void RunChunklets(Report report)
    {
        var processor = new ThreadProcessor();
        processor.Awake();
        var map = new Map();
        map.Awake();
        try
        {
            var fixtures = MakeFixtures(map);
            // Warm both paths on every fixture first, so that no figure carries code still waiting to be optimised.
            var warm = Stopwatch.StartNew();
            while (warm.ElapsedMilliseconds < 1500)
                foreach (var (_, pos) in fixtures)
                    foreach (bool fast in new[] { false, true })
                    {
                        ChunkletBuilder.UseFastPath = fast;
                        var c = map.GetChunkletData(pos);
                        c.Enable();
                        ChunkletFixtures.BuildQuads(c);
                    }
            string? dump = System.Environment.GetEnvironmentVariable("TANDREL_MESHING_DUMP");
            if (!string.IsNullOrEmpty(dump)) MeshingDump.Write(dump, map, ChunkletFixtures.Limits, fixtures);
            string? prof = System.Environment.GetEnvironmentVariable("TANDREL_MESHING_PROFILE");
            if (!string.IsNullOrEmpty(prof))
            {
                ChunkletBuilder.UseFastPath = true;
                var pc = map.GetChunkletData(fixtures.First(f => f.Name.StartsWith(prof, StringComparison.Ordinal)).Chunklet);
                var ps = Stopwatch.StartNew();
                long calls = 0;
                while (ps.ElapsedMilliseconds < 8000) { ChunkletFixtures.BuildQuads(pc); calls++; }
                Console.WriteLine($"profile: {calls} calls");
                return;
            }
            Thread.Sleep(300);
            foreach (var (name, pos) in fixtures)
            {
                ChunkletBuilder.UseFastPath = true;
                Console.WriteLine($"  chunklet {name}, fast path mesh checksum {MeshingDump.BuildChecksum(map.GetChunkletData(pos)).Sum:x16}");
                var c = map.GetChunkletData(pos);
                c.Enable();
                int quads = 0;
                void Full() => quads = ChunkletFixtures.BuildQuads(c);
                // Rounds of each path in turn, the best round of each: load from other work on the machine
                // then weighs on both alike.
                var best = new[] { double.MaxValue, double.MaxValue };
                for (int round = 0; round < 40; round++)
                    for (int k = 0; k < 2; k++)
                    {
                        ChunkletBuilder.UseFastPath = k == 1;
                        best[k] = Math.Min(best[k], Best(1, 200, Full));
                    }
                for (int k = 0; k < 2; k++)
                {
                    string path = k == 1 ? "fast path" : "general path";
                    report.Figure($"chunklet {name} ({quads} quads), {path} (ms)", best[k], "ms");
                    report.Figure($"chunklet {name}, {path} (quads/s)", quads / (best[k] / 1000.0), "quads/s");
                }
                report.Figure($"chunklet {name}, fast path / general path", best[0] / best[1], "x");
                ChunkletBuilder.UseFastPath = true;
            }
        }
        finally
        {
            map.OnDestroy();
            processor.OnDestroy();
        }
    }


    /// <summary>The best of several rounds of n calls, in ms per call (other work on the machine only slows rounds down).</summary>
    internal static double Best(int rounds, int n, Action a)
    {
        a();
        double best = double.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < n; i++) a();
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds / n);
        }
        return best;
    }
}

/// <summary>
/// The initial build of a generated 8 x 8 world (caves and wood, seed 1) to its completion, the
/// loading pause left out: the first in the process (cold, JIT included) and the best of the
/// following ones (warm; each after a short pause, so that the runtime's background optimisation of
/// what ran hot is done). The build is timed from the streamer's start (the first frame, which calls
/// <c>Init</c>) to <c>InitialBuildCompleted</c>; the scene's making before it is given apart. Run it
/// in a fresh process for the cold figure. The bench is compiled ahead of time as the game is (ReadyToRun,
/// build/StartFast.props); built with <c>-p:TandrelReadyToRun=false</c> it gives the cold figure through the JIT.
/// The JIT time over all threads (tiering's background compiles included), the collections and the
/// frame that opens the world are given beside the cold figure; TANDREL_JIT_LOG=1 lists the methods
/// the JIT compiled during the cold build (most are framework collections over the game's structs,
/// which ahead-of-time images of the game cannot hold).
/// TANDREL_GENERAL_PATH=1 gives the figures of the build as it was.
/// </summary>
public sealed class InitialBuildBench : IBenchmark
{
    public string Name => "InitialBuild";

    public void Run(Report report)
    {
        using var jitLog = System.Environment.GetEnvironmentVariable("TANDREL_JIT_LOG") == "1" ? new JitLog() : null;
        var cold = BuildOnce(jitLog);
        if (jitLog != null)
        {
            lock (jitLog.Methods)
                foreach (var g in jitLog.Methods.GroupBy(m => m).OrderByDescending(g => g.Count()))
                    Console.WriteLine($"jit {g.Count()} {g.Key}");
        }
        report.Figure($"initial build, generated 8x8, cold ({cold.Frames} frames) (ms)", cold.Build, "ms");
        report.Figure($"  cold: scene made before it (ms)", cold.Scene, "ms");
        report.Figure($"  cold: loaded {cold.Stages[0]:F0}, rough light {cold.Stages[1]:F0}, built {cold.Stages[2]:F0} (ms from start)", cold.Build, "ms");
        report.Figure($"  cold: the frame that opens the world (ms)", cold.LastFrame, "ms");
        report.Figure($"  cold: collections (gen 0/1/2) from scene to open world: {cold.Collections}", cold.Build, "ms");
        report.Figure($"  cold: JIT time over all threads, scene {cold.Jit[0]:F0}, build {cold.Jit[1]:F0} ms ({cold.JitMethods} methods compiled in the build)", cold.Jit[1], "ms");
        var warm = cold;
        for (int i = 0; i < 4; i++)
        {
            // Let the runtime finish optimising what the last build ran hot (tiered compilation goes on
            // in the background) before the next one.
            Thread.Sleep(400);
            var t = BuildOnce();
            if (i == 0 || t.Build < warm.Build) warm = t;
        }
        report.Figure($"initial build, generated 8x8, warm, best of 4 ({warm.Frames} frames) (ms)", warm.Build, "ms");
        report.Figure($"  warm: scene made before it (ms)", warm.Scene, "ms");
        report.Figure($"  warm: loaded {warm.Stages[0]:F0}, rough light {warm.Stages[1]:F0}, built {warm.Stages[2]:F0} (ms from start)", warm.Build, "ms");
    }

    internal readonly record struct Timing(double Scene, double Build, int Frames, double[] Stages, double[] Jit, long JitMethods, double LastFrame, string Collections);

    internal static Timing BuildOnce(JitLog? jitLog = null)
    {
        using var engine = HeadlessEngine.Start();
        var marks = new double[3];
        var jit0 = System.Runtime.JitInfo.GetCompilationTime();
        int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
        var pause0 = GC.GetTotalPauseDuration();
        var sw = Stopwatch.StartNew();
        var controller = GameScene.BuildShowWorld(1, map => new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 1, false, null, map));
        double scene = sw.Elapsed.TotalMilliseconds;
        var jit1 = System.Runtime.JitInfo.GetCompilationTime();
        long methods0 = System.Runtime.JitInfo.GetCompiledMethodCount();
        var streamer = controller.Streamer!;
        streamer.InitialBuildPauseSeconds = 0f;
        sw.Restart();
        if (jitLog != null) jitLog.On = true;
        streamer.InitialBuildProgressChanged += p =>
        {
            int k = p == 20 ? 0 : p == 95 ? 1 : p == 100 ? 2 : -1;
            if (k >= 0) marks[k] = sw.Elapsed.TotalMilliseconds;
        };
        int frames = 0;
        double lastFrame = 0;
        while (!controller.Ready && frames < 100000)
        {
            double f0 = sw.Elapsed.TotalMilliseconds;
            engine.Step();
            lastFrame = sw.Elapsed.TotalMilliseconds - f0;
            frames++;
        }
        double ms = sw.Elapsed.TotalMilliseconds;
        if (jitLog != null) jitLog.On = false;
        var gcs = $"{GC.CollectionCount(0) - gc0}/{GC.CollectionCount(1) - gc1}/{GC.CollectionCount(2) - gc2}, paused {(GC.GetTotalPauseDuration() - pause0).TotalMilliseconds:F0} ms";
        var jit2 = System.Runtime.JitInfo.GetCompilationTime();
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount() - methods0;
        // Let the background light passes end before the scene goes.
        var tp = ThreadProcessor.Instance;
        var settle = Stopwatch.StartNew();
        while (tp != null && (tp.QueuedTasksCount > 0 || tp.IsBusy) && settle.Elapsed.TotalSeconds < 60) engine.Step();
        return new Timing(scene, ms, frames, marks, [(jit1 - jit0).TotalMilliseconds, (jit2 - jit1).TotalMilliseconds], methods, lastFrame, gcs);
    }
}
