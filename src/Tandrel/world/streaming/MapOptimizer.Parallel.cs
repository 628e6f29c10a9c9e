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
    public static bool SpreadInitialBuild { get => SpreadInitialBuildState.Value; set => SpreadInitialBuildState.Value = value; }
    private static readonly HostState<bool> SpreadInitialBuildState = new(() => true);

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
        SharedWork.Run(batches, b =>
        {
            var mine = new List<Vector2i>();
            for (int i = b; i < positions.Count; i += batches) mine.Add(positions[i]);
            var chunks = provider.GetChunks(mine);
            foreach (var c in chunks)
                if (c != null) EnclosedCubes.HideEnclosed(c);
            results[b] = chunks;
        });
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
        var all = byPosition.Values.ToList();
        if (spread) SharedWork.Run(all.Count, i => Sides(all[i]));
        else foreach (var c in all) Sides(c);

        void Sides(Chunk c)
        {
            var p = c.Position;
            EnclosedCubes.HideEnclosedSides(c, Near(p.X - 1, p.Z), Near(p.X + 1, p.Z), Near(p.X, p.Z - 1), Near(p.X, p.Z + 1));
        }

        Chunk? Near(int x, int z) => byPosition.GetValueOrDefault(new Vector2i(x, z));
    }

    /// <summary>
    /// Rough light of the chunks at positions [from, to). A pass floods at most 14 cells, so it writes
    /// only its own chunk and the ring around it: two chunks at least three apart on one axis never
    /// touch the same cells, and only such chunks are lit at the same time. Light only rises in a
    /// pass, so the result is the same as one chunk after the other.
    /// </summary>
    private static void ComputeRoughLight(Map map, List<Vector2i> positions, int from, int to)
    {
        if (to <= from) return;
        if (!SpreadInitialBuild || to - from < 2)
        {
            for (int k = from; k < to; k++) LightComputer.ComputeRoughLightForChunk(map.GetChunk(positions[k]));
            return;
        }
        var chunks = new List<Chunk>();
        for (int k = from; k < to; k++)
        {
            var chunk = map.GetChunk(positions[k]);
            if (!chunk.IsStub) chunks.Add(chunk);
        }
        SharedWork.Run(chunks.Count, i => LightComputer.ComputeRoughLightForChunk(chunks[i]), (i, running) =>
        {
            var p = chunks[i].Position;
            foreach (int r in running)
            {
                var q = chunks[r].Position;
                if (Math.Abs(q.X - p.X) < 3 && Math.Abs(q.Z - p.Z) < 3) return false;
            }
            return true;
        });
    }

    /// <summary>
    /// The first builds of the enabled chunklets of the look cube, on several threads at once (different
    /// chunklets never write the same cells), each handed over on the main thread as soon as it and
    /// those before it are built. At most a pool's worth of built meshes wait for their hand-over, so
    /// that later builds take the buffers earlier ones handed back instead of growing new ones.
    /// </summary>
    private static void BuildFirstChunklets(List<Chunklet> chunklets)
    {
        if (!SpreadInitialBuild)
        {
            foreach (var c in chunklets) c.BuildSync(CardinalDirections.None);
            return;
        }
        int count = chunklets.Count;
        if (count == 0) return;
        int window = Math.Clamp(OptionsStorage.ChunkletLookRadius * 16, 16, 64);
        var meshes = new MeshData?[count];
        var gate = new object();
        int claimed = -1, handed = 0, waiting = 0;
        bool stop = false;
        ExceptionDispatchInfo? failure = null;

        // Workers build in order, never more than the window ahead of the hand-over.
        void Worker()
        {
            while (true)
            {
                int i;
                lock (gate)
                {
                    while (!stop && claimed + 1 < count && claimed + 1 >= handed + window)
                    {
                        waiting++;
                        Monitor.Wait(gate);
                        waiting--;
                    }
                    if (stop || claimed + 1 >= count) return;
                    i = ++claimed;
                }
                MeshData? m = null;
                try { m = chunklets[i].BuildDetached(); }
                catch (Exception e)
                {
                    lock (gate)
                    {
                        failure ??= ExceptionDispatchInfo.Capture(e);
                        stop = true;
                        Monitor.PulseAll(gate);
                    }
                    return;
                }
                lock (gate)
                {
                    meshes[i] = m;
                    // Only the main thread waits for a build, and only for the next one to hand over.
                    if (i == handed) Monitor.PulseAll(gate);
                }
            }
        }

        var workers = new Task[Math.Max(0, Math.Min(count, Environment.ProcessorCount) - 1)];
        for (int t = 0; t < workers.Length; t++) workers[t] = Task.Run(Worker);
        try
        {
            // The main thread hands over in order, and builds itself while the next one is not ready.
            while (handed < count)
            {
                MeshData? ready = null;
                int mine = -1;
                lock (gate)
                {
                    while (true)
                    {
                        if (failure != null) break;
                        ready = meshes[handed];
                        if (ready != null) { meshes[handed] = null; break; }
                        if (claimed + 1 < count && claimed + 1 < handed + window) { mine = ++claimed; break; }
                        Monitor.Wait(gate);
                    }
                    failure?.Throw();
                }
                if (mine >= 0)
                {
                    var m = chunklets[mine].BuildDetached();
                    lock (gate) meshes[mine] = m;
                    continue;
                }
                chunklets[handed].OnChunkletBuilded(ready!);
                lock (gate)
                {
                    handed++;
                    // The window moved on by one: one waiting worker may take one more.
                    if (waiting > 0) Monitor.Pulse(gate);
                }
            }
        }
        catch
        {
            lock (gate)
            {
                stop = true;
                Monitor.PulseAll(gate);
            }
            try { Task.WaitAll(workers); }
            catch (AggregateException) { } // the first failure is the one rethrown
            for (int i = handed; i < count; i++)
            {
                if (meshes[i] is { } m) MeshData.Dispose(m);
                chunklets[i].IsBuilding = false;
            }
            throw;
        }
        Task.WaitAll(workers);
    }
}
