/*
 * Runs the whole initial build in a headless engine and checks where the player is placed, what
 * progress is reported, which light passes are queued and that spreading the work over threads
 * leaves the world unchanged. Scene wires the map, streamer, thread processor and a fake player
 * together, then Build calls Init and steps frames until the completion event arrives.
 * PlainColumnProvider supplies a world simple enough to work out the expected heights by hand. The
 * look radius, the multiplayer flag and the spread switch are process-wide, so they are put back
 * after use.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Tests.WorldPipeline;

/// <summary>A plain world: stone up to a flat ground, with one stone column at (20, 20) of its own height.</summary>
internal sealed class PlainColumnProvider(int columnTop) : ChunkProviderBase
{
    /// <summary>
    /// Stone fills y 0 to 39, so 40 is the first free cell and also the value stored in the height
    /// map.
    /// </summary>
    public const int Ground = 40;
    public static readonly Vector3i Column = new(20, 0, 20);

    public override List<Chunk> GetChunks(List<Vector2i> positions) => positions.Select(GetChunk).ToList();
    public override void SaveChunks(List<Chunk>? chunks) { }

    public override Chunk GetChunk(Vector2i p)
    {
        var content = ChunkContent.Create();
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                // Chunk and local coordinates are joined into world ones before comparing. The
                // column at 20 falls in chunk (1, 1) at local (4, 4), as 1 * 16 + 4 = 20.
                bool column = p.X * 16 + x == Column.x && p.Z * 16 + z == Column.z;
                int top = column ? columnTop : Ground;
                // Cells from top upwards are air with full sky light, so the chunk arrives lit as
                // an open sky would leave it. With a top of 128 the column has no such cell.
                for (int y = 0; y < Chunk.SIZE_Y; y++)
                    content.Blocks[Chunk.Index(x, y, z)] = y < top
                        ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
                        : new BlockData(0, 0, LightComputer.MAX_LIGHT, 0);
                content.HeightMap[x][z] = (byte)top;
                content.Biomes[x][z] = ChunkContent.PlainsBiomeId;
            }
        return new Chunk(p, content);
    }
}

public sealed class InitialBuildTests
{
    /// <summary>
    /// Both corners are included, so this is a map of 2 x 2 chunks, and the stone column's chunk
    /// (1, 1) is inside it.
    /// </summary>
    private static readonly Bounds2i Limits = new(Vector2i.Zero, new Vector2i(1, 1));

    private sealed class Scene : IDisposable
    {
        private readonly Bounds2i _limits;
        /// <summary>
        /// Field initialisers run before the constructor body, so this keeps the old radius before
        /// it is set to 2. For the same reason the engine is running before any scene object is
        /// created.
        /// </summary>
        private readonly int _radius = OptionsStorage.ChunkletLookRadius;
        public readonly HeadlessEngine Engine = HeadlessEngine.Start();
        public readonly FakePlayer Player = new() { Enabled = false };
        public readonly MapOptimizer Streamer;
        public readonly ThreadProcessor Processor;
        public readonly List<int> Progress = new();
        public readonly List<double> ProgressTimes = new();
        public bool Completed;

        public Scene(Bounds2i? limits = null)
        {
            _limits = limits ?? Limits;
            OptionsStorage.ChunkletLookRadius = 2;
            var root = new SceneObject("Streaming test");
            // ScriptHost is reached through a static instance, so a second one is not added if one
            // is already there.
            if (ScriptHost.Instance == null) root.AddComponent<ScriptHost>();
            Processor = new SceneObject("ThreadProcessor", root).AddComponent<ThreadProcessor>();
            var map = new SceneObject("Map", root).AddComponent<MapHolder>().Map;
            Streamer = new SceneObject("MapOptimizer", root).AddComponent<MapOptimizer>();
            // Map and player are assigned before the first engine step, because that step starts
            // the components.
            Streamer.Map = map;
            Streamer.Player = Player;
            Engine.Step(); // the components have started
            // Subscribed before Init is called, so no report is missed. Both lists grow together,
            // and an index in one matches the same index in the other.
            Streamer.InitialBuildProgressChanged += p =>
            {
                Progress.Add(p);
                ProgressTimes.Add(FrameClock.Time);
            };
            Streamer.InitialBuildCompleted += () => Completed = true;
        }

        public void Build(ChunkProviderBase provider, Vector3? start)
        {
            Streamer.Init(provider, 1, start, _limits);
            Assert.True(Engine.RunUntil(() => Completed, TimeSpan.FromSeconds(60)));
        }

        public void Dispose()
        {
            Engine.Dispose();
            OptionsStorage.ChunkletLookRadius = _radius;
        }
    }

    /// <summary>
    /// The start rises by 0.125 at a time. From 30, 76 steps lead to 39.5, the first height that
    /// counts as cell 40; for the column of 100, 556 steps lead to 99.5. A column of 128 offers no
    /// free cell, so the search gives up and keeps 30.
    /// </summary>
    [Theory]
    [InlineData(30, PlainColumnProvider.Ground, 39.5f)] // inside the ground: up to the first free cell
    [InlineData(30, 100, 99.5f)]                         // inside a tall column
    [InlineData(30, 128, 30f)]                           // solid to the top: the start stays where it was
    [InlineData(50, PlainColumnProvider.Ground, 50f)]    // already free
    public void StartInsideBlocksRisesByEighthsUntilTheCellAndTheOneAboveAreClear(int startY, int columnTop, float placedY)
    {
        using var scene = new Scene();
        var start = Vector3i.Map2EnginePosition(new Vector3i(PlainColumnProvider.Column.x, startY, PlainColumnProvider.Column.z));
        scene.Build(new PlainColumnProvider(columnTop), start);
        Assert.Equal(new Vector3(start.X, placedY, start.Z), scene.Player.Placed);
        // The streamer must remember the raised position, not the requested one, or it would
        // compare later moves with a place the player never stood.
        Assert.Equal(Vector3i.Engine2MapPosition(scene.Player.Placed), scene.Streamer.PrevTransform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlineBuildCompletesOnTheMainThreadWithoutLightPasses(bool online)
    {
        using var scene = new Scene();
        using var gate = new ManualResetEventSlim();
        // Hold the light worker so that whatever the build queues there stays visible.
        ThreadProcessor.AddTask(() => gate.Wait(30000), ThreadProcessor.Priority.Low);
        // An empty queue means the worker has taken the gate task. From here on, the Low count
        // consists of what the build adds.
        Wait.Until(() => scene.Processor.QueuedTasksCountOf(ThreadProcessor.Priority.Low) == 0);
        Globals.IsMultiplayerMode = online;
        try
        {
            // The engine's x axis runs against the map's, so engine x -20 is map x 20, in chunk
            // (1, 1).
            scene.Build(new PlainColumnProvider(PlainColumnProvider.Ground), new Vector3(-20, 50, 20));
            Assert.Equal(new[] { 20, 95, 100 }, scene.Progress); // 25 chunks: only the last quarter is reached
            // The first chunklets are shown for two seconds of game time before the bar is full.
            double shown = scene.ProgressTimes[2] - scene.ProgressTimes[1];
            // The wait can end only on a frame boundary, so up to three frames over two seconds
            // are accepted.
            Assert.InRange(shown, 2.0, 2.0 + 3 * HeadlessEngine.DefaultFrameTime);
            if (online)
            {
                Assert.Equal(0, scene.Processor.QueuedTasksCountOf(ThreadProcessor.Priority.Low));
            }
            else
            {
                // The centre chunk, then the rings of radius 1 and 2 around it.
                Wait.Until(() => scene.Processor.QueuedTasksCountOf(ThreadProcessor.Priority.Low) == 25);
            }
        }
        finally
        {
            // Runs before the scene is disposed, so the light worker is let go while the thread
            // processor still exists.
            Globals.IsMultiplayerMode = false;
            gate.Set();
        }
    }

    [Fact]
    public void BuildSpreadOverTheCoresEndsWithTheWorldOfOneThread()
    {
        // A generated 6 x 6 world, once with loading, rough light and first builds spread over the
        // cores and once on the main thread alone: the same cells (light and visible bits included) and
        // the same chunklet meshes once the background light passes are done.
        var limits = new Bounds2i(Vector2i.Zero, new Vector2i(5, 5));
        (uint[] Cells, Dictionary<Vector3i, Vector3[]> Meshes) Run(bool spread)
        {
            MapOptimizer.SpreadInitialBuild = spread;
            try
            {
                using var scene = new Scene(limits);
                var map = scene.Streamer.Map!;
                // Both runs give the generator the same arguments, so any difference has to come
                // from how the work was spread.
                scene.Build(new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 4, false, null, map), new Vector3(-40, 70, 40));
                // Frames are stepped while waiting because hand-overs need the main thread. IsBusy
                // is checked as well, since a task that is running has already left the queue.
                Wait.Until(() => scene.Processor.QueuedTasksCount == 0 && !scene.Processor.IsBusy, () => scene.Engine.Step(), 60000);
                var cells = new List<uint>();
                var meshes = new Dictionary<Vector3i, Vector3[]>();
                for (int x = 0; x <= 5; x++)
                    for (int z = 0; z <= 5; z++)
                    {
                        var chunk = map.GetChunk(new Vector2i(x, z));
                        cells.AddRange(chunk.Blocks!.Select(b => b.Value));
                        // Chunklets without a render object are left out, so the key sets also
                        // compare which ones are drawn. The vertices are copied because the scene
                        // is gone by the time they are compared.
                        foreach (var c in chunk.Chunklets!)
                            if (c.ChunkletGo is { } go) meshes[c.Position] = go.Mesh.Vertices.ToArray();
                    }
                return (cells.ToArray(), meshes);
            }
            finally
            {
                MapOptimizer.SpreadInitialBuild = true;
            }
        }
        var one = Run(spread: false);
        var spread = Run(spread: true);
        Assert.True(one.Cells.SequenceEqual(spread.Cells), "cells differ");
        Assert.True(one.Meshes.Keys.ToHashSet().SetEquals(spread.Meshes.Keys), "other chunklets drawn");
        // Guards against an empty success: two worlds with nothing drawn would pass the other
        // checks.
        Assert.True(one.Meshes.Count > 20, $"{one.Meshes.Count} chunklets drawn");
        foreach (var (at, vertices) in one.Meshes)
            Assert.True(vertices.SequenceEqual(spread.Meshes[at]), $"mesh of {at}");
    }
}
