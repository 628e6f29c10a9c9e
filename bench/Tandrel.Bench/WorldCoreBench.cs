/*
 * Builds a synthetic map straight from formulas, with no world generator, and times the core
 * operations on it. Run goes in a fixed order: reads on an unlit map, first on this thread and
 * then on five at once, then the two light passes on a second map, then edits that rely on the
 * light those passes left. Rate turns repeated read passes into a throughput, while ReadLinear and
 * ReadScattered supply the access patterns. The map in use is also reachable through the static
 * Map.Instance, so MakeWorld takes the old one down before it makes the next.
 */
using System.Diagnostics;

namespace Tandrel.Bench;

/// <summary>
/// Cell reads (one thread and five at once), full and rough chunk light passes, and an edit's light
/// repair, on an 8 x 8 world of rolling ground with caves.
/// </summary>
public sealed class WorldCoreBench : IBenchmark
{
    public string Name => "WorldCore";

    private static BlockData Stone => new(BlockSet.STONE_ID, 0, 0, 0);

    /// <summary>
    /// The product of sine and cosine stays within -1 to 1 and the cast truncates towards zero, so
    /// the result lies between 54 and 66.
    /// </summary>
    private static int Ground(int x, int z) => 60 + (int)(6 * MathF.Sin(x * 0.11f) * MathF.Cos(z * 0.07f));

    private static Map MakeWorld(bool light)
    {
        Map.Instance?.OnDestroy();
        var map = new Map();
        map.Awake();
        var b = new Bounds2i(Vector2i.Zero, new Vector2i(7, 7));
        map.Init(b, b, 42);
        for (int cx = 0; cx < 8; cx++)
            for (int cz = 0; cz < 8; cz++)
            {
                var content = ChunkContent.Create();
                for (int x = 0; x < 16; x++)
                    for (int z = 0; z < 16; z++)
                    {
                        int wx = cx * 16 + x, wz = cz * 16 + z, g = Ground(wx, wz);
                        for (int y = 0; y < 128; y++)
                        {
                            // Caves are cut only at y 21 to 39, well under the lowest ground of
                            // 54, so they never open to the surface. At wx 0, wz 0 the sum is 0 +
                            // 1 + sin(0.4y): about 1.97 at y 36, a cave, and about 0.02 at y 28,
                            // stone.
                            bool cave = y > 20 && y < 40 && MathF.Sin(wx * 0.3f) + MathF.Cos(wz * 0.25f) + MathF.Sin(y * 0.4f) > 1.6f;
                            content.Blocks[Chunk.Index(x, y, z)] = y < g && !cave ? Stone : new BlockData(0, 0, 0, 0);
                        }
                    }
                // The loops write to Blocks directly, so the height map has to be derived from the
                // finished columns before the chunk goes into the map.
                content.RecomputeHeightMap();
                map.SetChunk(new Chunk(new Vector2i(cx, cz), content));
            }
        // Lighting waits until the 64 chunks are in the map, so that no chunk is lit while a
        // neighbour is still missing.
        if (light)
            for (int cx = 0; cx < 8; cx++)
                for (int cz = 0; cz < 8; cz++)
                    LightComputer.ComputeLightForChunk(new Vector2i(cx, cz));
        return map;
    }

    private const double LinearReads = 128.0 * 128 * 128;
    private const double ScatteredReads = 1 << 21;

    private static long ReadLinear(Map map)
    {
        long sum = 0;
        for (int x = 0; x < 128; x++)
            for (int z = 0; z < 128; z++)
                for (int y = 0; y < 128; y++)
                    sum += map.GetBlockData(x, y, z).Id;
        return sum;
    }

    // Scattered reads: almost every read lands in another chunk than the one before.
    private static long ReadScattered(Map map, int seed)
    {
        long sum = 0;
        uint s = (uint)seed;
        for (int i = 0; i < 1 << 21; i++)
        {
            // The multiplication wraps at 32 bits, and x, y and z come from separate bits, each
            // masked to 0..127 to stay inside the world. Seed 0 first gives 0x3C6EF35F, hence x
            // 115, y 110, z 60.
            s = s * 1664525u + 1013904223u;
            sum += map.GetBlockData((int)(s >> 8) & 127, (int)(s >> 16) & 127, (int)(s >> 24) & 127).SkyLight;
        }
        return sum;
    }

    /// <summary>
    /// One untimed pass warms up, then passes run until a second has gone by. The last pass may
    /// overrun the second, but it counts in both the reads and the elapsed time: 50 passes of
    /// 2,097,152 reads in 1.01 s give about 103.8.
    /// </summary>
    private static double Rate(Func<int, long> pass, double readsPerPass)
    {
        pass(0);
        var sw = Stopwatch.StartNew();
        int n = 0;
        while (sw.ElapsedMilliseconds < 1000) { pass(n); n++; }
        return readsPerPass * n / sw.Elapsed.TotalSeconds / 1e6;
    }

    public void Run(Report report)
    {
        var map = MakeWorld(light: false);
        long alloc0 = GC.GetAllocatedBytesForCurrentThread();
        report.Figure("cell reads along columns, one thread (millions/s)", Rate(_ => ReadLinear(map), LinearReads), "M/s");
        report.Figure("cell reads scattered, one thread (millions/s)", Rate(n => ReadScattered(map, n), ScatteredReads), "M/s");
        report.Figure("cell reads, bytes allocated (all passes)", GC.GetAllocatedBytesForCurrentThread() - alloc0, "B");

        foreach (var (label, scattered) in new[] { ("along columns", false), ("scattered", true) })
        {
            var threads = new Thread[5];
            var rates = new double[5];
            for (int t = 0; t < threads.Length; t++)
            {
                // The loop variable is shared by the lambdas, so each thread needs its own copy;
                // otherwise a late starter could write to another slot or past the end of rates.
                int k = t;
                // k stays below 7, so n * 7 + k never gives two threads the same seed: thread 2 on
                // pass 3 uses 23.
                threads[t] = new Thread(() => rates[k] = scattered
                    ? Rate(n => ReadScattered(map, n * 7 + k), ScatteredReads)
                    : Rate(_ => ReadLinear(map), LinearReads));
                threads[t].Start();
            }
            // The sum is read only after the joins, when each thread has stored its rate in its
            // own slot.
            foreach (var t in threads) t.Join();
            report.Figure($"cell reads {label}, five threads at once (millions/s, sum)", rates.Sum(), "M/s");
        }

        var sw = Stopwatch.StartNew();

        // Light passes over fresh worlds.
        map = MakeWorld(light: false);
        sw.Restart();
        for (int cx = 0; cx < 8; cx++)
            for (int cz = 0; cz < 8; cz++)
                LightComputer.ComputeRoughLightForChunk(map.GetChunk(new Vector2i(cx, cz)));
        report.Figure("rough light pass (ms per chunk)", sw.Elapsed.TotalMilliseconds / 64, "ms");
        sw.Restart();
        for (int cx = 0; cx < 8; cx++)
            for (int cz = 0; cz < 8; cz++)
                LightComputer.ComputeLightForChunk(new Vector2i(cx, cz));
        report.Figure("full light pass (ms per chunk)", sw.Elapsed.TotalMilliseconds / 64, "ms");

        // Edits on a lit world.
        int i = 0;
        report.Time("edit repair: remove and replace a surface block", 200, () =>
        {
            // Both coordinates fall in 10..109, which keeps the edits at least 10 cells from the
            // world's rim. Edit 20 gives x 50 and z 70, and the columns repeat after 100 edits.
            int x = 10 + (i * 7) % 100, z = 10 + (i * 13) % 100;
            i++;
            // Cells below Ground are filled, so Ground - 1 is the top stone of the column; putting
            // it back leaves the same terrain for the next edit.
            var p = new Vector3i(x, Ground(x, z) - 1, z);
            map.RemoveBlock(p);
            map.SetBlockAndRecompute(Stone, p, false);
        });
        report.Time("edit repair: remove and replace an underground block", 200, () =>
        {
            int x = 10 + (i * 7) % 100, z = 10 + (i * 13) % 100;
            i++;
            var p = new Vector3i(x, 30, z);
            map.RemoveBlock(p);
            map.SetBlockAndRecompute(Stone, p, false);
        });
        report.Time("edit repair: torch placed and removed on the ground", 200, () =>
        {
            int x = 10 + (i * 7) % 100, z = 10 + (i * 13) % 100;
            i++;
            // Ground itself is the first air cell above the stone, and the removal leaves it air
            // again.
            var p = new Vector3i(x, Ground(x, z), z);
            map.SetBlockAndRecompute(new BlockData(BlockSet.TORCH_ID, 5, 0, 0), p, false);
            map.RemoveBlock(p);
        });
        map.OnDestroy();
    }
}
