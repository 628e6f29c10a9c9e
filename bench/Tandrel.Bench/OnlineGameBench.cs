/*
 * Times the main-thread work of the multiplayer game component in a headless engine, over a map of
 * 4 x 4 empty chunks and a session that is never connected. Run builds that scene once, and
 * Deliver and Avatars then feed it block changes and player moves directly, in place of a server.
 * Both step the same engine, so the order matters: deliveries take heights of their own, and the
 * avatars come last because they stay in the game once added.
 */
using System.Diagnostics;
using Tandrel.Blocks;
using Tandrel.Foundation;
using Tandrel.Game;
using Tandrel.Online;
using Tandrel.World;

namespace Tandrel.Bench;

/// <summary>
/// The online game's controller: the longest frame while a delivery of 1,000 and 10,000 server
/// block changes is applied (all in one frame, then spread over frames by the frame budget), and
/// the frame cost of 40 avatars that move every 0.2 s.
/// </summary>
public sealed class OnlineGameBench : IBenchmark
{
    public string Name => "online";

    public void Run(Report report)
    {
        using var engine = HeadlessEngine.Start();
        engine.ThrowOnErrors = false;
        _ = BlockSet.Instance;
        // Process-wide state, put back in the finally block so that later benches do not run in
        // multiplayer mode.
        Globals.IsMultiplayerMode = true;
        var map = new Map();
        map.Awake();
        var four = new Bounds2i(Vector2i.Zero, new Vector2i(3, 3));
        map.Init(four, four, 1);
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 4; z++)
                map.SetChunk(new Chunk(new Vector2i(x, z), isStub: false));
        var session = new Multiplayer();
        var game = new SceneObject("MultiplayerGame").AddComponent<MultiplayerGame>();
        game.Session = session;
        game.Map = map;
        game.PoseSource = () => (false, Vector3.Zero, 0f);
        engine.Step();
        try
        {
            // Warms the code at height 100, clear of the measured layers, which reach from 5 to
            // 19.
            Deliver(engine, game, 200, 1, 100); // warm
            int yBase = 5;
            foreach (int n in new[] { 1000, 10000 })
            {
                double budget = game.BlockBudgetMs;
                // A budget that cannot run out makes the whole delivery land in one frame; the
                // saved one returns for the spread run.
                game.BlockBudgetMs = double.MaxValue;
                var (whole, _) = Deliver(engine, game, n, 1, yBase);
                // 10,000 changes fill three layers (9999 / 4096 = 2), so a stride of 4 gives the
                // next delivery untouched cells.
                yBase += 4;
                game.BlockBudgetMs = budget;
                var (spread, frames) = Deliver(engine, game, n, 1, yBase);
                yBase += 4;
                report.Figure($"{n} block changes, one frame: longest frame", whole, "ms");
                report.Figure($"{n} block changes, one frame: per change", whole * 1000 / n, "µs");
                report.Figure($"{n} block changes, spread: longest frame", spread, "ms");
                report.Figure($"{n} block changes, spread: frames taken", frames, "frames");
            }
            Avatars(report, engine, game, session);
        }
        finally
        {
            // The game goes before the map it refers to.
            SceneObject.DestroyNow(game.Object);
            map.OnDestroy();
            Globals.IsMultiplayerMode = false;
        }
    }

    private static (double LongestMs, int Frames) Deliver(HeadlessEngine engine, MultiplayerGame game, int count, byte type, int yBase)
    {
        var blocks = new List<BlockInfo>(count);
        // Decomposes i so that no cell repeats and neighbouring changes fall in different chunks;
        // a layer holds 4 * 4 * 16 * 16 = 4096. For i = 5000: chunk (0, 2), x 8, z 3, one layer
        // above yBase.
        for (int i = 0; i < count; i++)
            blocks.Add(new BlockInfo
            {
                chunkX = (short)(i % 4), chunkZ = (short)(i / 4 % 4), x = (short)(i / 16 % 16), z = (short)(i / 256 % 16),
                y = (short)(yBase + i / 4096), blockType = type,
            });
        // The first frame includes ApplyBlocks itself, but not the making of the list.
        var sw = Stopwatch.StartNew();
        game.ApplyBlocks(blocks);
        engine.Step();
        double longest = sw.Elapsed.TotalMilliseconds;
        int frames = 1;
        while (game.PendingBlockChanges > 0)
        {
            sw.Restart();
            engine.Step();
            longest = Math.Max(longest, sw.Elapsed.TotalMilliseconds);
            frames++;
        }
        return (longest, frames);
    }

    private static void Avatars(Report report, HeadlessEngine engine, MultiplayerGame game, Multiplayer session)
    {
        // Twelve steps make 0.2 s. These 60 let the scene settle before the baseline, which counts
        // this thread's allocations alone.
        for (int f = 0; f < 60; f++) engine.Step(0.2f / 12);
        long base0 = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 600; f++) engine.Step(0.2f / 12);
        report.Figure("frame without avatars: allocated per frame", (GC.GetAllocatedBytesForCurrentThread() - base0) / 600.0, "B");
        var infos = new List<PlayerInfo>();
        for (int i = 0; i < 40; i++)
        {
            var info = new PlayerInfo { Id = 100 + i, Name = "P" + i, Camera = new MultiplayerCamera(100 + i, Vector3.UnitZ, new Vector3(i, 64, 0)) };
            infos.Add(info);
            game.AddEnemy(info);
        }
        // Made beforehand so that the measured frames do not count the cameras' own allocation.
        var cameras = new MultiplayerCamera[40, 2];
        for (int i = 0; i < 40; i++)
            for (int k = 0; k < 2; k++) cameras[i, k] = new MultiplayerCamera(100 + i, Vector3.UnitX, new Vector3(i, 64, k));
        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                if (f % 12 == 0)
                    for (int i = 0; i < 40; i++)
                    {
                        var e = game.Enemies[100 + i];
                        // Alternates z between 0 and 1: f = 0 takes camera 0, f = 12 camera 1, f =
                        // 24 camera 0 again. Keep n a multiple of 24, so that the next call, which
                        // starts again at camera 0, still moves the avatars.
                        e.Info.Camera = cameras[i, f / 12 % 2];
                        e.Move(true);
                    }
                engine.Step(0.2f / 12);
            }
        }
        // Warm-up with 20 moves per avatar, before allocation and time are read.
        Frames(240);
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        Frames(600);
        sw.Stop();
        long alloc = GC.GetAllocatedBytesForCurrentThread() - alloc0;
        report.Figure("40 moving avatars: frame", sw.Elapsed.TotalMilliseconds / 600, "ms");
        report.Figure("40 moving avatars: allocated per frame", alloc / 600.0, "B");
        _ = session;
    }
}
