/*
 * Times chunk generation at three scales on one shared map. RunStages takes a single chunk apart,
 * reusing one content: biome ids are copied into it, terrain is generated over it, and a snapshot
 * of that terrain is put back before each decoration. RunWorld generates 64 chunks one by one, as
 * one list, and split over four queued tasks, which needs a live ThreadProcessor for the length of
 * the test. RunFreshContents isolates the cost of allocating contents against resetting them.
 * Chunks are disposed after use, since the comparison depends on when their contents return to the
 * pool.
 */
using System.Diagnostics;

namespace Tandrel.Bench;

/// <summary>World generation: one chunk by stage, for generated and flat worlds, and a whole 8 x 8 world on the task threads.</summary>
public sealed class WorldGenBench : IBenchmark
{
    public string Name => "WorldGen";

    public void Run(Report report)
    {
        var map = new Map();
        map.Awake();
        // The limits hold the chunks generated below, including the warm-up ones, which start at
        // (-8, -8).
        var limits = new Bounds2i(new Vector2i(-64, -64), new Vector2i(64, 64));
        map.Init(limits, limits, 42);
        try
        {
            RunStages(report, map);
            RunWorld(report, map);
            RunFreshContents(report);
        }
        finally
        {
            map.OnDestroy();
        }
    }

    // Report.Time warms with one call; generation code needs more before the tiered compiler settles.
    private static void Measure(Report report, string what, int n, Action action)
    {
        // How many warm-up calls fit in 300 ms depends on the action, so an action must do the
        // same work however often it has already run. That is why decoration restores its terrain
        // first.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 300) action();
        report.Time(what, n, action);
    }

    private static void RunStages(Report report, Map map)
    {
        const int seed = 42;
        var pos = new Vector2i(3, 5);
        var chain = GenLayer.InitAllBiomeGenerators(seed);
        var content = new ChunkContent();
        var cave = new StandardTerrainMediumCaves();
        var flat = new FlatTerrainGenerator(map);

        // Let the tiered compiler settle on optimised code before anything is measured.
        var warm = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, seed, false, null, map);
        // x runs from -8 to 7 and z from -8 to 4, so the warm-up covers varied terrain: i = 37
        // gives chunk (-3, -6).
        for (int i = 0; i < 200; i++) warm.GenerateChunk(new Vector2i(i % 16 - 8, i / 16 - 8), seed).Dispose();

        Measure(report, "caves: biome chain 16x16 (reused buffers)", 2000, () => chain.Compute(pos.X * 16, pos.Z * 16, 16, 16));
        int[] ids = chain.GetInts(pos.X * 16, pos.Z * 16, 16, 16);
        // The chain returns a flat array with x running fastest, while Biomes is indexed by x and
        // then z: x 3, z 2 is read from ids[35].
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++) content.Biomes[x][z] = (byte)ids[x + z * 16];

        // The last timed call leaves bare terrain in content, and the snapshot below is taken from
        // that, so this has to run before it.
        Measure(report, "caves: terrain", 500, () => cave.GenerateTerrain(pos, seed, content));

        var template = new BlockData[content.Blocks.Length];
        var heights = new byte[16][];
        content.Blocks.CopyTo(template, 0);
        // HeightMap is an array of arrays, so each column is cloned; copying only the outer array
        // would let decoration change the snapshot too.
        for (int x = 0; x < 16; x++) heights[x] = (byte[])content.HeightMap[x].Clone();
        // Puts back blocks and heights but leaves Biomes alone, so the single biome filled in
        // below stays in force across the repeated calls.
        void Restore()
        {
            template.CopyTo(content.Blocks, 0);
            for (int x = 0; x < 16; x++) heights[x].CopyTo(content.HeightMap[x], 0);
        }
        var random = new GameRandom(1);
        int chunkSeed = Chunk.GenerateChunkSeed(seed, pos);
        // Timed alone because the decoration figures include it: a restore of 0.02 ms and a figure
        // of 0.05 ms mean 0.03 ms of decoration.
        Measure(report, "caves: restore of the terrain (subtract from below)", 500, Restore);
        foreach (var biome in new[] { BiomeGenBase.Desert, BiomeGenBase.Plains, BiomeGenBase.Savana, BiomeGenBase.Forest, BiomeGenBase.Taiga })
        {
            // The terrain stays the one generated for pos; only the biome ids change, so the five
            // biomes decorate the same ground.
            for (int x = 0; x < 16; x++) Array.Fill(content.Biomes[x], biome.BiomeId);
            Measure(report, $"caves: restore + decoration, {biome.BiomeName}", 500, () =>
            {
                Restore();
                // Resetting the seed gives each call the same random sequence and so the same
                // decorations; otherwise the calls would differ in work.
                random.SetSeed(chunkSeed);
                biome.Decorate(content, pos.X * 16, pos.Z * 16, random);
            });
        }

        var caveGen = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, seed, false, null, map);
        Measure(report, "caves: whole chunk (chain, terrain, decoration, chunk)", 300, () =>
        {
            // Disposal is part of the timed action and hands the content back before the next call
            // needs one.
            var chunk = caveGen.GenerateChunk(pos, seed);
            chunk.Dispose();
        });

        // Clears away the blocks of the last decorated chunk, so the flat generator starts on an
        // empty block array.
        Array.Clear(content.Blocks);
        Measure(report, "flat: terrain", 500, () => flat.GenerateTerrain(new Vector2i(2, 2), seed, content));
        var flatGen = new MapGenerator(MapGenerator.GeneratorType.Flat, seed, false, null, map);
        Measure(report, "flat: whole chunk (terrain, chunk)", 300, () =>
        {
            var chunk = flatGen.GenerateChunk(new Vector2i(2, 2), seed);
            chunk.Dispose();
        });
    }

    private static void RunWorld(Report report, Map map)
    {
        var positions = new List<Vector2i>();
        for (int x = 0; x < 8; x++)
            for (int z = 0; z < 8; z++) positions.Add(new Vector2i(x, z));

        foreach (var type in new[] { MapGenerator.GeneratorType.CavesAndWood, MapGenerator.GeneratorType.Flat })
        {
            var generator = new MapGenerator(type, 42, false, null, map);
            string name = type == MapGenerator.GeneratorType.CavesAndWood ? "caves" : "flat";

            // The same 64 chunks one at a time, each disposed at once (the pool never runs dry), against
            // the whole list at once: all 64 are alive together, so the pool runs dry and most contents
            // are fresh 128 KB arrays. Best of five rounds each, interleaved, so that noise from other
            // processes hits both alike.
            double oneByOne = double.MaxValue, together = double.MaxValue;
            int gen2 = 0;
            var sw = new Stopwatch();
            // Round 0 only warms up; the minimum and the collection count take in rounds 1 to 5.
            for (int round = 0; round < 6; round++)
            {
                sw.Restart();
                foreach (var pos in positions) generator.GenerateChunk(pos).Dispose();
                if (round > 0) oneByOne = Math.Min(oneByOne, sw.Elapsed.TotalMilliseconds);

                // CollectionCount is a running total for the process, so the count before the
                // round is subtracted afterwards.
                int gc = GC.CollectionCount(2);
                sw.Restart();
                Dispose(generator.GetChunks(positions));
                if (round > 0) together = Math.Min(together, sw.Elapsed.TotalMilliseconds);
                if (round > 0) gen2 += GC.CollectionCount(2) - gc;
            }
            report.Figure($"{name}: the 8x8 world's chunks one by one, each disposed at once", oneByOne, "ms");
            report.Figure($"{name}: 8x8 world on one thread", together, "ms");
            report.Figure($"{name}: full collections in five such worlds", gen2, "");

            // The four task threads, each generating a quarter of the world.
            var processor = new ThreadProcessor();
            // Checked ahead of the try, so a processor that failed to become the live one is not
            // torn down by the finally.
            if (!processor.Awake()) throw new InvalidOperationException("another task processor is live");
            try
            {
                for (int round = 0; round < 2; round++)
                {
                    var results = new List<Chunk>[4];
                    // A new event per round, because a countdown that has reached zero does not
                    // start again by itself.
                    using var done = new CountdownEvent(4);
                    sw.Restart();
                    for (int w = 0; w < 4; w++)
                    {
                        int worker = w;
                        // Positions are listed with z running fastest in eights, so i % 4 equals z
                        // % 4: worker 1 gets z 1 and 5 for all eight x, 16 chunks. ToList makes
                        // the split now, on this thread.
                        var part = positions.Where((_, i) => i % 4 == worker).ToList();
                        // Each task has a priority value of its own, 0 to 3, and writes only its
                        // own slot. The countdown is signalled from the completion callback, so
                        // the slots are filled once the wait ends.
                        ThreadProcessor.AddTask(() => results[worker] = generator.GetChunks(part),
                            (ThreadProcessor.Priority)worker, () => done.Signal());
                    }
                    // Completion callbacks of worker tasks may come through the main-thread queue.
                    while (!done.Wait(1)) processor.Update();
                    // Read before the chunks are disposed, so unlike the one-thread figure this
                    // one leaves disposal out.
                    double ms = sw.Elapsed.TotalMilliseconds;
                    if (round == 1) report.Figure($"{name}: 8x8 world on the four task threads", ms, "ms");
                    foreach (var list in results) Dispose(list);
                }
            }
            finally
            {
                // Must happen before the next generator type, whose own processor could not become
                // the live one otherwise.
                processor.OnDestroy();
            }
        }
    }

    // What a dry pool costs: 64 contents made fresh and kept alive together, against clearing as many
    // reused ones.
    private static void RunFreshContents(Report report)
    {
        // The array keeps the 64 contents reachable, so none can be collected while the round is
        // timed.
        var kept = new ChunkContent[64];
        for (int round = 0; round < 3; round++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < kept.Length; i++) kept[i] = new ChunkContent();
            double fresh = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            foreach (var c in kept) c.OnGetFromPool();
            double reused = sw.Elapsed.TotalMilliseconds;
            if (round == 2)
            {
                report.Figure("64 fresh contents (new 128 KB arrays)", fresh, "ms");
                report.Figure("64 reused contents (cleared)", reused, "ms");
            }
            // References are dropped before the collection; otherwise the old arrays would survive
            // it and weigh on the next round.
            Array.Clear(kept);
            GC.Collect();
        }
    }

    private static void Dispose(List<Chunk> chunks)
    {
        foreach (var c in chunks) c.Dispose();
    }
}
