/*
 * Measures saving and loading against real files in a temporary folder, or runs the crash soak
 * instead when that option is set. Run builds a small live scene under one root object, fills a
 * map with 64 chunks and keeps them in a list that the later steps share. The order counts: the
 * saves put the chunks on disk that the loads read back, one chunk then gets creatures for the
 * restore test, and the autosave comes last. FrameTimes drives the engine both with and without a
 * save under way, so the two sets of frame times compare like with like.
 */
using System.Diagnostics;
using Tandrel.CrashProbe;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Storage;

namespace Tandrel.Bench;

/// <summary>
/// Saving in play: loads of 64 chunks cold and from the cache, re-creating 20 creatures of a loaded
/// chunk on the main thread, saves of 1, 16 and 64 changed chunks of one region (time and bytes), an
/// autosave of a played 8 x 8 world and the frame times while it runs. With --soak, the crash soak:
/// the probe world killed at random 40 times and reopened.
/// </summary>
public sealed class WorldSavingBench : IBenchmark
{
    public string Name => "WorldSaving";

    private static Chunk Terrain(Vector2i at, int variant)
    {
        var content = ChunkContent.Create();
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                int wx = at.X * 16 + x, wz = at.Z * 16 + z;
                // As the wave spans -6 to 6, the ground lies between 54 and 66; variant shifts the
                // wave along x to give another landscape at the same position.
                int g = 60 + (int)(6 * MathF.Sin(wx * 0.11f + variant) * MathF.Cos(wz * 0.07f));
                for (int y = 0; y < 128; y++)
                {
                    // The tests run from the bottom up and the first match wins. With g = 60, y 0
                    // is bedrock, 1 to 55 stone, 56 to 58 dirt, 59 grass, and 60 upwards air.
                    byte id = y == 0 ? BlockSet.BEDROCK_ID : y < g - 4 ? BlockSet.STONE_ID : y < g - 1 ? BlockSet.DIRT_ID : y < g ? BlockSet.DIRT_WITH_GRASS_ID : (byte)0;
                    content.Blocks[Chunk.Index(x, y, z)] = new BlockData(id, 0, (byte)(y >= g ? 15 : 0), 0);
                }
            }
        content.RecomputeHeightMap();
        return new Chunk(at, content) { WasChanged = true };
    }

    public void Run(Report report)
    {
        // The soak has its own folder and harness, so it branches off before the engine and the
        // scene exist.
        if (Program.Options.Soak)
        {
            Soak(report);
            return;
        }
        // The GUID gives each run its own folder, so leftovers of an earlier run or a second one
        // alongside cannot mix with its files.
        string dir = Path.Combine(Path.GetTempPath(), "tandrel-bench-saving-" + Guid.NewGuid().ToString("N"));
        using var engine = HeadlessEngine.Start();
        // Parent of the objects created below, so that destroying it in the finally takes them
        // down together.
        var root = new SceneObject("Bench");
        try
        {
            Globals.GameType = GameType.Survival;
            Globals.MapType = MapType.Random;
            new SceneObject("Threads", root).AddComponent<ThreadProcessor>();
            new SceneObject("Clock", root).AddComponent<TimeController>();
            var registry = new SceneObject("Entities", root).AddComponent<EntityList>();
            Map.Instance?.OnDestroy();
            var map = new Map();
            map.Awake();
            var bounds = new Bounds2i(Vector2i.Zero, new Vector2i(7, 7));
            map.Init(bounds, bounds, 42);
            // Filled with z running fastest, so chunk (x, z) sits at index x * 8 + z; the steps
            // below pick chunks by that index.
            var all = new List<Chunk>();
            for (int x = 0; x < 8; x++)
                for (int z = 0; z < 8; z++)
                {
                    var c = Terrain(new Vector2i(x, z), 0);
                    map.SetChunk(c);
                    all.Add(c);
                }
            var files = new SceneObject("Files", root);
            var chunks = files.AddComponent<ChunkProcessor>();
            var facade = new FileProcessor();
            // The folder is made before the facade is given a saved game that points to it.
            Directory.CreateDirectory(dir);
            facade.Init(new SavedGame(dir, "Bench"), chunks, files.AddComponent<Level>());
            facade.SetSavedChunks(files.AddComponent<SavedChunks>());

            foreach (int n in new[] { 1, 16, 64 })
            {
                const int rounds = 5;
                long bytes = 0;
                var sw = new Stopwatch();
                for (int r = 0; r < rounds; r++)
                {
                    var some = all.Take(n).ToList();
                    // Marked again in each round, outside the timed part, so that a round has n
                    // changed chunks to write whatever the save before did to the marks.
                    foreach (var c in some) c.WasChanged = true;
                    long before = chunks.BytesWritten;
                    sw.Start();
                    chunks.SaveChunks(some);
                    sw.Stop();
                    // BytesWritten keeps growing over the processor's life, so the round's share
                    // is the difference. The stopwatch likewise adds up over the rounds, and both
                    // totals are divided by 5.
                    bytes += chunks.BytesWritten - before;
                }
                report.Figure($"SaveChunks of {n} changed chunks of one region", sw.Elapsed.TotalMilliseconds / rounds, "ms");
                report.Figure($"SaveChunks of {n} changed chunks: bytes written", (double)bytes / rounds, "B");
            }

            var positions = all.Select(c => c.Position).ToList();
            var cold = new Stopwatch();
            var cached = new Stopwatch();
            for (int r = 0; r < 5; r++)
            {
                // The mark gives the save something to write; one changed chunk is enough to make
                // the next load a cold one.
                all[0].WasChanged = true;
                chunks.SaveChunks([all[0]]); // drops the load cache
                cold.Start();
                // The loaded chunks belong to this loop and are disposed once the clock has
                // stopped. The second load asks for the same positions, which the first has just
                // brought into the cache.
                var loaded = chunks.LoadChunks(positions);
                cold.Stop();
                foreach (var c in loaded) c.Dispose();
                cached.Start();
                loaded = chunks.LoadChunks(positions);
                cached.Stop();
                foreach (var c in loaded) c.Dispose();
            }
            report.Figure("LoadChunks of 64 chunks, cold (region read)", cold.Elapsed.TotalMilliseconds / 5, "ms");
            report.Figure("LoadChunks of 64 chunks, from the cache", cached.Elapsed.TotalMilliseconds / 5, "ms");

            // 20 creatures in one chunk, saved, loaded on a worker and re-created on the main thread.
            var herd = all[9];
            // Ten sheep and ten cows stand in two rows of ten inside the chunk, with x passed
            // negated: i = 13 is a cow at x -21, z 19.
            for (int i = 0; i < 20; i++)
                registry.Instantiate(i % 2 == 0 ? "Sheep" : "Cow", new Vector3(-(herd.Position.X * 16 + 2 + i % 10), 70f, herd.Position.Z * 16 + 2 + i / 10), herd);
            chunks.SaveChunks([herd]);
            var restore = new Stopwatch();
            for (int r = 0; r < 5; r++)
            {
                // Loading on a pool thread leaves the creatures pending for the main thread, which
                // is the work to be timed. Result blocks this thread, so the load has to finish
                // without its help.
                var again = Task.Run(() => chunks.LoadChunks([herd.Position])).Result[0];
                // The loaded copy takes the herd's place in the map while its creatures are made.
                // Afterwards the herd goes back in before the copy is disposed, so the map is not
                // left holding a disposed chunk.
                map.SetChunk(again);
                restore.Start();
                while (ChunkDocument.HasPendingEntities(again)) ThreadProcessor.Instance!.Update();
                restore.Stop();
                map.SetChunk(herd);
                again.Dispose();
            }
            report.Figure("re-creating 20 creatures of a chunk (main thread)", restore.Elapsed.TotalMilliseconds / 5, "ms");

            // An autosave of the played world while frames go on.
            var saver = new SceneObject("AutoSaver", root);
            // Switched off before the component is added, so that the save measured is the one
            // FrameTimes queues and not one the component starts by itself.
            saver.SetActive(false);
            var autoSaver = saver.AddComponent<AutoSaver>();
            autoSaver.SaveWorld = list => facade.Save(list);
            var quiet = FrameTimes(engine, all, 120, null);
            // The frame count of 0 is ignored here, because with a saver the end of the save ends
            // the loop.
            var during = FrameTimes(engine, all, 0, autoSaver);
            report.Figure("frame time without a save (mean)", quiet.Average(), "ms");
            report.Figure("frame time without a save (max)", quiet.Max(), "ms");
            report.Figure($"frame time during the autosave ({during.Count} frames, mean)", during.Average(), "ms");
            report.Figure("frame time during the autosave (max)", during.Max(), "ms");
            report.Figure("autosave of the 8 x 8 world (SavingTime)", autoSaver.SavingTime, "ms");
        }
        finally
        {
            // Runs even when a step above throws, and comes before the folder is deleted so that
            // the components are gone by then.
            SceneObject.DestroyNow(root);
            Map.Instance?.OnDestroy();
            // A file still held open only leaves the folder behind; it does not cost the benchmark
            // its results.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Frame times of a frame loop that edits a chunk each frame; with a saver, for as long as its save runs.</summary>
    private static List<double> FrameTimes(HeadlessEngine engine, List<Chunk> chunks, int frames, AutoSaver? saver)
    {
        var times = new List<double>();
        // Done for both runs, so the quiet one starts from the same marks and the autosave finds
        // the 64 chunks changed.
        foreach (var c in chunks) c.WasChanged = true;
        int done = 0;
        // The save goes to the task queue and its completion callback sets done. The flag is
        // written and read as volatile because the callback may run on another thread than this
        // loop.
        if (saver != null)
            ThreadProcessor.AddTask(saver.AutoSave, ThreadProcessor.Priority.BelowNormal, () => Volatile.Write(ref done, 1), ThreadProcessor.TaskType.AutoSave);
        var sw = new Stopwatch();
        // With a saver the loop runs for as long as the save takes, so the number of frames is a
        // result; without one it is fixed by frames.
        for (int i = 0; saver != null ? Volatile.Read(ref done) == 0 : i < frames; i++)
        {
            sw.Restart();
            var c = chunks[i % chunks.Count];
            // One block per frame, going round the chunks: frame 70 writes to chunks[6] at x 6. At
            // y 100 the cell is above the highest ground of 66. The edit and the engine step are
            // timed together.
            c.SetBlock(new BlockData(BlockSet.STONE_ID, 0, 0, 0), i % 16, 100, 3);
            engine.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    private static void Soak(Report report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "tandrel-bench-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The same folder serves the 41 runs, so each one after the first opens the world its
            // predecessor left behind.
            var harness = new CrashHarness(CrashHarness.ProbeBesides(AppContext.BaseDirectory), dir, seed: 77);
            var timeout = TimeSpan.FromMinutes(5);
            // The fixed seed repeats the same sequence of draws from 1 to 59 each time, though
            // where a kill lands in the probe's work still depends on timing.
            var random = new Random(77);
            var sw = Stopwatch.StartNew();
            // Run 0 passes null where the later runs pass a random draw, and is checked as the
            // starting point. After that, each run is verified before the next one touches the
            // files, which ties a failure to the run that caused it.
            harness.Verify(0, 0, harness.Run(0, 0, null, timeout));
            for (int run = 1; run <= 40; run++) harness.Verify(run, 2000, harness.Run(run, 2000, random.Next(1, 60), timeout));
            // Taken from the harness's own count and not assumed to be 40.
            report.Figure("crash soak: kills survived", harness.Kills, "kills");
            report.Figure("crash soak: time", sw.Elapsed.TotalSeconds, "s");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
