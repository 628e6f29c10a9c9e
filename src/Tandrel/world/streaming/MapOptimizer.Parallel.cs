using System.Runtime.ExceptionServices;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.World;

/// <summary>
/// The initial build's heavy steps spread over the cores: loading (when the chunk source allows it),
/// the rough light passes and the first chunklet builds. The main thread takes part and waits for
/// each step, so the steps, their order and their progress reports stay as they were.
/// </summary>
public sealed partial class MapOptimizer
{
    /// <summary>Spread the initial build over the cores (on by default; off runs every step on the main thread).</summary>
    public static bool SpreadInitialBuild = true;

    private static ParallelOptions Cores => new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount) };

    /// <summary>
    /// The source's chunks for the positions, each with its enclosed cubes hidden before the map sees it.
    /// A source that loads in parallel gets the positions in interleaved batches on several threads; the
    /// chunks come back in the order of the positions.
    /// </summary>
    private static List<Chunk> LoadChunks(ChunkProviderBase provider, List<Vector2i> positions)
    {
        if (!SpreadInitialBuild || !provider.LoadsInParallel || positions.Count < 4)
        {
            var chunks = provider.GetChunks(positions);
            foreach (var c in chunks)
                if (c != null) EnclosedCubes.HideEnclosed(c);
            HideEnclosedSides(chunks, false);
            return chunks;
        }
        int batches = Math.Min(positions.Count / 2, Environment.ProcessorCount * 2);
        var results = new List<Chunk>[batches];
        Run(() => Parallel.For(0, batches, Cores, b =>
        {
            var mine = new List<Vector2i>();
            for (int i = b; i < positions.Count; i += batches) mine.Add(positions[i]);
            var chunks = provider.GetChunks(mine);
            foreach (var c in chunks)
                if (c != null) EnclosedCubes.HideEnclosed(c);
            results[b] = chunks;
        }));
        var order = new Dictionary<Vector2i, int>(positions.Count);
        for (int i = 0; i < positions.Count; i++) order.TryAdd(positions[i], i);
        var all = results.SelectMany(r => r).ToList();
        all.Sort((a, b) => Rank(a).CompareTo(Rank(b)));
        HideEnclosedSides(all, true);
        return all;

        int Rank(Chunk? c) => c != null && order.TryGetValue(c.Position, out int i) ? i : int.MaxValue;
    }

    /// <summary>The enclosed cubes on the sides of chunks loaded together, before the map shares them.</summary>
    private static void HideEnclosedSides(List<Chunk> chunks, bool spread)
    {
        if (!EnclosedCubes.Enabled) return;
        var byPosition = new Dictionary<Vector2i, Chunk>(chunks.Count);
        foreach (var c in chunks)
            if (c != null && !c.IsStub) byPosition.TryAdd(c.Position, c);
        if (spread) Run(() => Parallel.ForEach(byPosition.Values, Cores, Sides));
        else foreach (var c in byPosition.Values) Sides(c);

        void Sides(Chunk c)
        {
            var p = c.Position;
            EnclosedCubes.HideEnclosedSides(c, Near(p.X - 1, p.Z), Near(p.X + 1, p.Z), Near(p.X, p.Z - 1), Near(p.X, p.Z + 1));
        }

        Chunk? Near(int x, int z) => byPosition.GetValueOrDefault(new Vector2i(x, z));
    }

    /// <summary>
    /// Rough light of the chunks at positions [from, to). A pass floods at most 14 cells, so it writes
    /// only its own chunk and the ring around it: chunks three apart on both axes never touch the same
    /// cells, and such chunks run at once, in nine rounds. Light only rises in a pass, so the result is
    /// the same as one chunk after the other.
    /// </summary>
    private static void ComputeRoughLight(Map map, List<Vector2i> positions, int from, int to)
    {
        if (to <= from) return;
        if (!SpreadInitialBuild || to - from < 2)
        {
            for (int k = from; k < to; k++) LightComputer.ComputeRoughLightForChunk(map.GetChunk(positions[k]));
            return;
        }
        var round = new List<Chunk>();
        for (int phase = 0; phase < 9; phase++)
        {
            round.Clear();
            for (int k = from; k < to; k++)
            {
                var p = positions[k];
                if (Mod3(p.X) * 3 + Mod3(p.Z) != phase) continue;
                var chunk = map.GetChunk(p);
                if (!chunk.IsStub) round.Add(chunk);
            }
            if (round.Count == 1) LightComputer.ComputeRoughLightForChunk(round[0]);
            else if (round.Count > 1) Run(() => Parallel.ForEach(round, Cores, LightComputer.ComputeRoughLightForChunk));
        }

        static int Mod3(int v) => ((v % 3) + 3) % 3;
    }

    /// <summary>
    /// The first builds of the enabled chunklets of the look cube: built on several threads at once
    /// (different chunklets never write the same cells) and handed over on the main thread in order.
    /// They go in waves: while the main thread hands one wave over, the next one builds, and two waves
    /// together stay within what the mesh pool keeps, so that later waves build into the buffers the
    /// earlier ones handed back instead of growing new ones.
    /// </summary>
    private static void BuildFirstChunklets(List<Chunklet> chunklets)
    {
        if (!SpreadInitialBuild)
        {
            foreach (var c in chunklets) c.BuildSync(CardinalDirections.None);
            return;
        }
        int wave = Math.Clamp(OptionsStorage.ChunkletLookRadius * 8, 8, 32);
        int waves = (chunklets.Count + wave - 1) / wave;
        var meshes = new MeshData?[chunklets.Count];
        Task BuildWave(int k) => Task.Run(() =>
        {
            int from = k * wave, to = Math.Min(chunklets.Count, from + wave);
            Parallel.For(from, to, Cores, i => meshes[i] = chunklets[i].BuildDetached());
        });
        int handed = 0;
        Task? next = null;
        try
        {
            next = waves > 0 ? BuildWave(0) : null;
            for (int k = 0; k < waves; k++)
            {
                var current = next!;
                next = null;
                Run(current.Wait);
                next = k + 1 < waves ? BuildWave(k + 1) : null;
                int to = Math.Min(chunklets.Count, (k + 1) * wave);
                for (; handed < to; handed++)
                {
                    var m = meshes[handed]!;
                    meshes[handed] = null;
                    chunklets[handed].OnChunkletBuilded(m);
                }
            }
        }
        catch
        {
            // Let a wave still building end, then release what was built and not handed over.
            try { next?.Wait(); }
            catch (AggregateException) { } // the first failure is the one rethrown
            for (int i = handed; i < chunklets.Count; i++)
            {
                if (Interlocked.Exchange(ref meshes[i], null) is { } m) MeshData.Dispose(m);
                chunklets[i].IsBuilding = false;
            }
            throw;
        }
    }

    /// <summary>Runs a parallel loop and rethrows its first failure as itself.</summary>
    private static void Run(Action loop)
    {
        try { loop(); }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }
    }
}
