using System.Diagnostics;
using Tandrel.Game;

namespace Tandrel.Bench;

/// <summary>
/// Chunklet meshing in quads per second over five fixtures (surface, cave, sphere, 3-D checkerboard,
/// stone), and the initial build of a generated 8 x 8 world to its completion without the loading
/// pause, cold (the first in the process) and warm.
/// </summary>
public sealed class MeshingBench : IBenchmark
{
    public string Name => "Meshing";

    public void Run(Report report)
    {
        RunChunklets(report);
        RunFirstBuilds(report);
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
            Thread.Sleep(300);
            foreach (var (name, pos) in fixtures)
            {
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
/// in a fresh process for the cold figure, and from a published build (ReadyToRun) for the shipped
/// start-up: <c>dotnet publish bench/Tandrel.Bench -c Release -o out &amp;&amp; dotnet out/Tandrel.Bench.dll InitialBuild</c>.
/// TANDREL_GENERAL_PATH=1 gives the figures of the build as it was.
/// </summary>
public sealed class InitialBuildBench : IBenchmark
{
    public string Name => "InitialBuild";

    public void Run(Report report)
    {
        var cold = BuildOnce();
        report.Figure($"initial build, generated 8x8, cold ({cold.Frames} frames) (ms)", cold.Build, "ms");
        report.Figure($"  cold: scene made before it (ms)", cold.Scene, "ms");
        report.Figure($"  cold: loaded {cold.Stages[0]:F0}, rough light {cold.Stages[1]:F0}, built {cold.Stages[2]:F0} (ms from start)", cold.Build, "ms");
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

    internal readonly record struct Timing(double Scene, double Build, int Frames, double[] Stages);

    internal static Timing BuildOnce()
    {
        using var engine = HeadlessEngine.Start();
        var marks = new double[3];
        var sw = Stopwatch.StartNew();
        var controller = WorldViewScene.Build(1, map => new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 1, false, null, map));
        double scene = sw.Elapsed.TotalMilliseconds;
        var streamer = controller.Streamer!;
        streamer.InitialBuildPauseSeconds = 0f;
        sw.Restart();
        streamer.InitialBuildProgressChanged += p =>
        {
            int k = p == 20 ? 0 : p == 95 ? 1 : p == 100 ? 2 : -1;
            if (k >= 0) marks[k] = sw.Elapsed.TotalMilliseconds;
        };
        int frames = 0;
        while (!controller.Ready && frames < 100000)
        {
            engine.Step();
            frames++;
        }
        double ms = sw.Elapsed.TotalMilliseconds;
        // Let the background light passes end before the scene goes.
        var tp = ThreadProcessor.Instance;
        var settle = Stopwatch.StartNew();
        while (tp != null && (tp.QueuedTasksCount > 0 || tp.IsBusy) && settle.Elapsed.TotalSeconds < 60) engine.Step();
        return new Timing(scene, ms, frames, marks);
    }
}
