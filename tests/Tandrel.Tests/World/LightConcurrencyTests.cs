using System.Collections.Concurrent;
using Wait = Tandrel.Tests.WorldPipeline.Wait;

namespace Tandrel.Tests.World;

/// <summary>
/// Light passes, mesh builds and edits running at once end with the light the same edits and passes
/// give on one thread. The world is hills under open sky. Its far row of chunks is still dark: their
/// chunk passes flood under two wide stone roofs that straddle the chunk borders, so neighbouring
/// passes light the same cells at the same time. The near rows are lit already; there the edits dig,
/// shade and light, their repairs running while the passes and mesh builds go on. The edits keep more
/// than a repair's reach away from the dark row: a bounded repair that reaches cells a pass has not
/// lit yet leaves light that depends on which came first, on one thread as well.
/// </summary>
public class LightConcurrencyTests
{
    private const int Chunks = 3;
    private const int Size = Chunks * 16;
    private const int DarkRowZ = 32; // chunk row 2
    private const int EditsUpToZ = 4;

    private static int Height(int x, int z) =>
        24 + (int)(8 * MathF.Sin(x * 0.37f) + 6 * MathF.Cos(z * 0.29f) + 3 * MathF.Sin((x + z) * 0.9f));

    // Two roofs of 10 x 10 stone at y 50 over the dark row, each across a chunk border; the hills stay
    // below 42, so the roofs are open on every side.
    private static bool Roof(int x, int y, int z) =>
        y == 50 && z >= 35 && z <= 44 && ((x >= 11 && x <= 20) || (x >= 27 && x <= 36));

    private static BlockData Fill(int x, int y, int z)
    {
        // Block light 1 everywhere and full sky light in open air, as generated chunks come.
        if (y == 0) return new BlockData(BlockSet.BEDROCK_ID, 0, 0, 1);
        if (y < Height(x, z) || Roof(x, y, z)) return new BlockData(BlockSet.STONE_ID, 0, 0, 1);
        bool covered = y < 50 && Roof(x, 50, z);
        return new BlockData(0, 0, covered ? (byte)0 : (byte)15, 1);
    }

    /// <summary>The world with its near rows lit by their passes (which will run again, finding little to do).</summary>
    private static TestWorld MakeWorld()
    {
        var w = new TestWorld(Chunks, Fill);
        foreach (var c in AllChunks().Where(c => c.Z * 16 < DarkRowZ))
        {
            var chunk = w.Map.GetChunk(c);
            LightComputer.ComputeRoughLightForChunk(chunk);
            LightComputer.ComputeLightForChunk(c);
            chunk.RoughLightCalculated = chunk.LightCalculated = false;
        }
        return w;
    }

    private enum EditKind { Torch, Dig, DigSide, Shade }

    private readonly record struct Edit(EditKind Kind, Vector3i At);

    /// <summary>The same edits for both runs, made once from a seed against the untouched hills.</summary>
    private static List<Edit> MakeEdits(int seed)
    {
        var rnd = new GameRandom(seed);
        var edits = new List<Edit>();
        var used = new HashSet<(int, int)>();
        var shaded = new List<(int x, int z)>();
        for (int i = 0; i < 120; i++)
        {
            int x = rnd.Range(1, Size - 1), z = rnd.Range(1, EditsUpToZ + 1);
            if (!used.Add((x, z))) continue;
            int h = Height(x, z);
            var kind = (EditKind)(i % 4);
            switch (kind)
            {
                case EditKind.Torch:
                    edits.Add(new Edit(kind, new Vector3i(x, h, z)));
                    break;
                case EditKind.Dig:
                    edits.Add(new Edit(kind, new Vector3i(x, h - 1, z)));
                    break;
                case EditKind.DigSide:
                    // Into the side of a hill: only where a neighbouring column is lower, so the hole opens to the air.
                    if (Height(x + 1, z) < h - 2 || Height(x - 1, z) < h - 2 || Height(x, z + 1) < h - 2 || Height(x, z - 1) < h - 2)
                        edits.Add(new Edit(kind, new Vector3i(x, h - 2, z)));
                    break;
                case EditKind.Shade:
                    // A stone held over a column whose sides are open sky: the column below takes 14 from the sides,
                    // whenever the chunk pass came by.
                    if (shaded.All(q => Math.Abs(q.x - x) > 1 || Math.Abs(q.z - z) > 1))
                    {
                        shaded.Add((x, z));
                        edits.Add(new Edit(kind, new Vector3i(x, h + 3, z)));
                    }
                    break;
            }
        }
        return edits;
    }

    private static void Apply(Map map, Edit e)
    {
        switch (e.Kind)
        {
            case EditKind.Torch:
                map.SetBlockAndRecompute(new BlockData(BlockSet.TORCH_ID, BlocksDataValue.TorchOnFloor, 0, 0), e.At, true);
                break;
            case EditKind.Shade:
                map.SetBlockAndRecompute(new BlockData(BlockSet.STONE_ID, 0, 0, 0), e.At, true);
                break;
            default:
                map.RemoveBlock(e.At);
                break;
        }
    }

    private static byte[] LightOf(TestWorld w)
    {
        var light = new byte[Size * 128 * Size];
        int i = 0;
        for (int x = 0; x < Size; x++)
            for (int z = 0; z < Size; z++)
                for (int y = 0; y < 128; y++)
                {
                    var c = w[x, y, z];
                    light[i++] = (byte)(c.SkyLight | c.BlockLight << 4);
                }
        return light;
    }

    private static Vector2i[] AllChunks() =>
        Enumerable.Range(0, Chunks * Chunks).Select(i => new Vector2i(i / Chunks, i % Chunks)).ToArray();

    /// <summary>Every pass and edit one after another, each block-light repair at once.</summary>
    private static byte[] OnOneThread(List<Edit> edits)
    {
        using var w = MakeWorld();
        foreach (var c in AllChunks()) LightComputer.ComputeRoughLightForChunk(w.Map.GetChunk(c));
        foreach (var c in AllChunks()) LightComputer.ComputeLightForChunk(c, Chunklet.DirtyStatus.LightDirty);
        foreach (var e in edits) Apply(w.Map, e);
        return LightOf(w);
    }

    private const int DarkRounds = 8;

    /// <summary>
    /// Three light threads run the dark row's passes together, step by step (all on the middle chunk,
    /// then neighbours flooding the same cells under a roof across their border), eight times over: after
    /// each time the dark row must hold the light of one thread, then it is darkened again. Then they
    /// share out the lit rows' passes. All along, two threads rebuild chunklet meshes and this thread
    /// makes the edits, their block-light repairs running on the task processor's worker.
    /// </summary>
    private static byte[] AllAtOnce(List<Edit> edits, byte[] expected, int round, List<string> darkFailures)
    {
        using var w = MakeWorld();
        var processor = new ThreadProcessor();
        Assert.True(processor.Awake());
        try
        {
            var chunklets = w.Map.Where(c => c != null).SelectMany(c => c!.Chunklets!).ToArray();
            foreach (var c in chunklets) c.Enable();
            var rnd = new GameRandom(round);
            var dark = AllChunks().Where(c => c.Z * 16 >= DarkRowZ).ToArray();
            var lit = AllChunks().Where(c => c.Z * 16 < DarkRowZ).OrderBy(_ => rnd.NextInt(1000)).ToArray();
            void Rough(int i) => LightComputer.ComputeRoughLightForChunk(w.Map.GetChunk(dark[i]));
            void Full(int i) => LightComputer.ComputeLightForChunk(dark[i], Chunklet.DirtyStatus.LightDirty);
            var steps = new List<Action<int>>
            {
                t => Rough(1),                                              // the middle chunk, three times at once
                t => { if (t == 2) Full(1); else Rough(t == 0 ? 0 : 2); }, // both neighbours and the middle
                t => Full(t == 1 ? 2 : 0),                                  // the outer two, one of them twice
            };
            var passes = new ConcurrentQueue<Action>();
            foreach (var c in lit) passes.Enqueue(() => LightComputer.ComputeRoughLightForChunk(w.Map.GetChunk(c)));
            foreach (var c in lit) passes.Enqueue(() => LightComputer.ComputeLightForChunk(c, Chunklet.DirtyStatus.LightDirty));

            int darkRound = 0;
            using var together = new Barrier(3);
            using var go = new ManualResetEventSlim();
            int editsDone = 0;
            var failures = new ConcurrentQueue<Exception>();
            void Guard(Action body)
            {
                try { body(); }
                catch (Exception e) { failures.Enqueue(e); }
            }
            var lights = Enumerable.Range(0, 3).Select(t => new Thread(() => Guard(() =>
            {
                go.Wait();
                for (int k = 0; k < DarkRounds; k++)
                {
                    foreach (var step in steps)
                    {
                        together.SignalAndWait();
                        step(t);
                    }
                    together.SignalAndWait();
                    if (t == 0)
                    {
                        if (CompareDarkRow(w, expected) is { } diff) lock (darkFailures) darkFailures.Add($"round {round}.{k}: {diff}");
                        if (k < DarkRounds - 1) Darken(w, dark);
                        Volatile.Write(ref darkRound, k + 1);
                    }
                }
                while (passes.TryDequeue(out var pass)) pass();
            }))).ToList();
            var builders = Enumerable.Range(0, 2).Select(b => new Thread(() => Guard(() =>
            {
                go.Wait();
                for (int i = b; Volatile.Read(ref editsDone) == 0 || !passes.IsEmpty; i += 2)
                    ChunkletBuilder.Build(chunklets[i % chunklets.Length], MeshData.Dispose, false);
            }))).ToList();
            foreach (var t in lights.Concat(builders)) t.Start();
            go.Set();
            for (int i = 0; i < edits.Count; i++)
            {
                // Spread over the dark row's times, so that edits, passes and builds overlap throughout.
                while (Volatile.Read(ref darkRound) * edits.Count < i * DarkRounds && failures.IsEmpty) Thread.Yield();
                Apply(w.Map, edits[i]);
            }
            Volatile.Write(ref editsDone, 1);
            foreach (var t in lights.Concat(builders)) t.Join();
            Wait.Until(() => processor.QueuedTasksCount == 0 && !processor.IsBusy);
            Assert.Empty(failures);
            return LightOf(w);
        }
        finally
        {
            processor.OnDestroy();
        }
    }

    private static int Index(int x, int y, int z) => (x * Size + z) * 128 + y;

    /// <summary>The first cell of the dark row whose light differs from one thread's, or none.</summary>
    private static string? CompareDarkRow(TestWorld w, byte[] expected)
    {
        for (int x = 0; x < Size; x++)
            for (int z = DarkRowZ; z < Size; z++)
                for (int y = 0; y < 128; y++)
                {
                    var c = w[x, y, z];
                    byte got = (byte)(c.SkyLight | c.BlockLight << 4);
                    if (got != expected[Index(x, y, z)])
                        return $"({x}, {y}, {z}) sky {got & 15}, one thread gives {expected[Index(x, y, z)] & 15}";
                }
        return null;
    }

    /// <summary>Puts the dark row's sky light back as it came and lets its passes run again.</summary>
    private static void Darken(TestWorld w, Vector2i[] dark)
    {
        foreach (var cp in dark)
        {
            var chunk = w.Map.GetChunk(cp);
            var cells = chunk.Blocks!;
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                    for (int y = 0; y < 128; y++)
                    {
                        ref var cell = ref cells[Chunk.Index(x, y, z)];
                        var first = Fill(cp.X * 16 + x, y, cp.Z * 16 + z);
                        CellAtomics.SetSkyLight(ref cell, first.SkyLight, cell.Id);
                    }
            chunk.RoughLightCalculated = chunk.LightCalculated = false;
        }
    }

    [Fact]
    public void Passes_builds_and_edits_at_once_end_with_the_light_of_one_thread()
    {
        var edits = MakeEdits(20261226);
        Assert.True(edits.Count > 50);
        var expected = OnOneThread(edits);
        var darkFailures = new List<string>();
        for (int round = 0; round < 4; round++)
        {
            var got = AllAtOnce(edits, expected, round, darkFailures);
            Assert.Empty(darkFailures);
            int differing = 0;
            string first = "";
            for (int i = 0; i < expected.Length; i++)
            {
                if (expected[i] == got[i]) continue;
                if (differing++ == 0)
                {
                    int x = i / (128 * Size), z = i / 128 % Size, y = i % 128;
                    first = $"({x}, {y}, {z}): sky {got[i] & 15} block {got[i] >> 4}, one thread gives sky {expected[i] & 15} block {expected[i] >> 4}";
                }
            }
            Assert.True(differing == 0, $"round {round}: {differing} cells differ, first at {first}");
        }
    }
}
