/*
 * Drives MapOptimizer without an engine, from choosing the order of visible chunklets to moving
 * the loaded window and queuing light. Tests first call Prepare with a provider, start and limits,
 * fill the map with SetChunks where they need one, then call a step such as RebuildTask directly.
 * FakePlayer holds the position the streamer compares with, and RecordingProvider notes loads and
 * saves. Queued work needs the processor's Update to finish, which Settle calls until nothing is
 * left.
 */
using System.Collections.Concurrent;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Tests.WorldPipeline;

internal sealed class FakePlayer : MapOptimizer.IPlayer
{
    /// <summary>
    /// A position or rotation has several parts and can't be written in one go. The lock keeps a
    /// streaming thread from reading half of an old value and half of a new one.
    /// </summary>
    private readonly object _sync = new();
    private Vector3i _pos;
    private Quaternion _rot = Quaternion.Identity;
    public bool Enabled { get; set; } = true;
    public Vector3i Position3i { get { lock (_sync) return _pos; } set { lock (_sync) _pos = value; } }
    public Quaternion Rotation { get { lock (_sync) return _rot; } set { lock (_sync) _rot = value; } }
    public AABB BoundingBox { get; } = new(0, 0, 0, 0, 0, 0);
    public Vector3 Placed;
    /// <summary>
    /// Records the placement without moving Position3i, so a test can tell where the streamer put
    /// the player apart from where the player is.
    /// </summary>
    public void SetPosition(Vector3 p) => Placed = p;
    public Vector3i SpawnWorldPosition { get; set; }
    public Vector3i SpawnBedPosition { get; set; }
    public Vector3i GetRespawnPosition(Vector3i p) => p;
    public void RestorePlayerPosition(Vector3i p) => Position3i = p;
    public void DoPlayerRespawn() { }
}

/// <summary>The flat world, recording what is loaded and saved.</summary>
internal sealed class RecordingProvider : ChunkProviderBase
{
    private readonly FlatWorldProvider _inner = new();
    public readonly ConcurrentQueue<Vector2i> Loaded = new();
    public readonly ConcurrentQueue<Chunk> Saved = new();
    /// <summary>
    /// Called on the loading thread before the load is recorded, which lets a test slow a load
    /// down.
    /// </summary>
    public Action<Vector2i>? BeforeLoad;

    /// <summary>
    /// Goes through GetChunk, so chunks loaded as a batch are recorded as well.
    /// </summary>
    public override List<Chunk> GetChunks(List<Vector2i> positions) => positions.Select(GetChunk).ToList();
    public override void SaveChunks(List<Chunk>? chunks)
    {
        if (chunks == null) return;
        foreach (var c in chunks) Saved.Enqueue(c);
    }
    public override Chunk GetChunk(Vector2i position)
    {
        BeforeLoad?.Invoke(position);
        Loaded.Enqueue(position);
        return _inner.GetChunk(position);
    }
}

public sealed class StreamingTests : IDisposable
{
    private readonly ThreadProcessor _processor = new();
    private readonly Map _map = new();
    private readonly FakePlayer _player = new();
    private readonly RecordingProvider _provider = new();
    private readonly MapOptimizer _streamer = new();
    private readonly int _radius = OptionsStorage.ChunkletLookRadius;

    public StreamingTests()
    {
        // No engine runs these components, so the test wakes them itself, the thread processor
        // first.
        Assert.True(_processor.Awake());
        _map.Awake();
        _streamer.Map = _map;
        _streamer.Player = _player;
        OptionsStorage.ChunkletLookRadius = 2;
    }

    public void Dispose()
    {
        OptionsStorage.ChunkletLookRadius = _radius;
        _map.OnDestroy();
        _processor.OnDestroy();
    }

    private static MapOptimizer.PlayerTransform T(Vector3i p, float yaw = 0) =>
        new(p, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));

    /// <summary>
    /// Update runs the main-thread tasks, and those may queue more work, so it is repeated until
    /// the queue is empty and no worker is busy.
    /// </summary>
    private void Settle() => Wait.Until(() => _processor.QueuedTasksCount == 0 && !_processor.IsBusy, _processor.Update, 30000);

    [Fact]
    public void PlaneRingsComeInTheirFixedOrder()
    {
        // Bounds wide enough to cut nothing off. The ring starts at the centre, takes x -1 and 1
        // for z -1, 0 and 1, then fills the two gaps at x 0.
        var big = new ChunkletsBounds3i(new Vector3i(-10, 0, -10), new Vector3i(10, 7, 10));
        Assert.Equal(new[]
        {
            new Vector3i(0, 0, 0), new Vector3i(-1, 0, -1), new Vector3i(1, 0, -1), new Vector3i(-1, 0, 0),
            new Vector3i(1, 0, 0), new Vector3i(-1, 0, 1), new Vector3i(1, 0, 1), new Vector3i(0, 0, -1), new Vector3i(0, 0, 1),
        }, MapOptimizer.GetPlane(Vector3i.Zero, 1, 1, big));
        var far = new ChunkletsBounds3i(new Vector3i(5, 0, 5), new Vector3i(6, 1, 6));
        // The centre is returned even though it lies outside these bounds; the ring around it is
        // filtered.
        Assert.Equal(new[] { Vector3i.Zero }, MapOptimizer.GetPlane(Vector3i.Zero, 1, 1, far));
    }

    [Fact]
    public void LookingAlongZTheCubeComesPlaneByPlaneAheadThenBehindEachChunkletOnce()
    {
        _streamer.Prepare(_provider, 1, null, Bounds2i.Infinite);
        var o = new Vector3i(10 * 16 + 3, 3 * 16 + 2, 10 * 16 + 5); // chunklet (10, 3, 10)
        // Radius 2 around row 3 gives rows 1 to 5, so nothing is clamped and the cube holds 5 * 5
        // * 5 = 125 chunklets.
        var cube = new ChunkletsBounds3i(new Vector3i(10, 3, 10), 2);
        var order = _streamer.GetVisibleChunklets(T(o), cube).ToList();
        Assert.Equal(125, order.Count);
        Assert.Equal(125, order.Distinct().Count());
        int[] planes = order.Select(v => v.z).Distinct().ToArray();
        // With no turn the view runs towards larger z: the player's own plane, the two ahead, then
        // the two behind, nearest first.
        Assert.Equal(new[] { 10, 11, 12, 9, 8 }, planes);
        Assert.Equal(new Vector3i(10, 3, 10), order[0]);
        for (int i = 1; i < order.Count; i++) Assert.True(order.IndexOf(order[i]) == i);
        // Plane order holds: all of z 10 before z 11, and so on.
        Assert.True(order.Select(v => Array.IndexOf(planes, v.z)).Zip(order.Skip(1).Select(v => Array.IndexOf(planes, v.z))).All(p => p.First <= p.Second));
    }

    [Fact]
    public void RayLeavingThroughTheTopRowStillCoversTheWholeCube()
    {
        _streamer.Prepare(_provider, 1, null, Bounds2i.Infinite);
        var o = new Vector3i(5 * 16, 6 * 16, 5 * 16);
        var cube = new ChunkletsBounds3i(new Vector3i(5, 6, 5), 2); // rows 4..7
        // A turn of -44 degrees about x tilts the view upwards. Staying under 45 keeps z the main
        // axis, yet the ray leaves through row 7 before the far planes are reached, and those must
        // still be listed.
        var up = new MapOptimizer.PlayerTransform(o, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -44f * MathF.PI / 180f));
        var order = _streamer.GetVisibleChunklets(up, cube).ToList();
        // Radius 2 around row 6 would reach row 8, so one of five rows is cut off and 100
        // chunklets remain.
        Assert.Equal(5 * 4 * 5, order.Count);
        Assert.Equal(order.Count, order.Distinct().Count());
    }

    [Fact]
    public void NormalAxisPrefersXThenZ()
    {
        // Sizes are compared without their sign. Equal x and z give x, equal y and z give z, and y
        // wins only when it is the largest.
        Assert.Equal(0, MapOptimizer.NormalAxis(new Vector3(0.7071068f, 0, 0.7071068f)));
        Assert.Equal(2, MapOptimizer.NormalAxis(new Vector3(0, 0.7071068f, -0.7071068f)));
        Assert.Equal(1, MapOptimizer.NormalAxis(new Vector3(0.1f, -0.9f, 0.2f)));
    }

    [Fact]
    public void PlayerAboveTheTopRowIsRejected()
    {
        _streamer.Prepare(_provider, 1, null, Bounds2i.Infinite);
        // Height 128 is row 8, one above the last row.
        var p = new Vector3i(0, 8 * 16, 0);
        var cube = new ChunkletsBounds3i(Chunklet.ToChunkletPosition(p), 2);
        var seq = _streamer.GetVisibleChunklets(T(p), cube); // lazy: nothing happens yet
        // The sequence is an iterator, so its argument check runs when the first element is asked
        // for, not at the call above.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => seq.First());
        Assert.Equal("playerTransform", e.ParamName);
    }

    [Fact]
    public void FrustumTestUsesTheOutermostBlocksInEngineSpace()
    {
        // The plane keeps points whose z is above 100. Chunklet 0 ends at block 15 and is outside,
        // while chunklet 6 starts at 96 but reaches 111, so one far corner is enough to count as
        // visible.
        _streamer.SetCameraPlanes([new Plane(new Vector3(0, 0, 1), -100f)]); // engine z > 100
        Assert.False(_streamer.IsInCameraFrustrum(Chunklet.ToChunkletBounds(new Vector3i(0, 0, 0))));
        Assert.True(_streamer.IsInCameraFrustrum(Chunklet.ToChunkletBounds(new Vector3i(0, 0, 6)))); // blocks 96..111
        // Map x is mirrored in engine space: chunklet -1 covers map x -16 to -1, which is engine x
        // 1 to 16 and passes 5. Chunklet 0 lands on -15 to 0 and doesn't.
        _streamer.SetCameraPlanes([new Plane(new Vector3(1, 0, 0), -5f)]); // engine x > 5, map x < -5
        Assert.True(_streamer.IsInCameraFrustrum(Chunklet.ToChunkletBounds(new Vector3i(-1, 0, 0))));
        Assert.False(_streamer.IsInCameraFrustrum(Chunklet.ToChunkletBounds(new Vector3i(0, 0, 0))));
    }

    /// <summary>
    /// Moves are judged by chunklet: x 3 stays within 0..15 and height 69 within 64..79, while x 20
    /// crosses into the next one.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 25, false)]   // inside the chunklet, small turn
    [InlineData(3, 0, 31, true)]    // a turn beyond 30 degrees
    [InlineData(20, 0, 0, true)]    // another chunklet
    [InlineData(0, 5, 0, false)]    // same chunklet, other block
    public void RebuildIsRequestedOnlyForChunkletCrossingsAndWideTurns(int dx, int dy, float yaw, bool changed)
    {
        var start = new Vector3i(0, 64, 0);
        var t = T(start);
        _player.Position3i = start + new Vector3i(dx, dy, 0);
        _player.Rotation = T(start, yaw).Rotation;
        Assert.Equal(changed, _streamer.IsPlayerTransformChanged(t));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // online: the server keeps the world, so nothing is saved and no light pass is queued
    public void WalkingIntoTheNextChunkOfAnEndlessWorldMovesTheWindowSavesAndDropsTheOldColumn(bool online)
    {
        var start = new Vector3i(8, 64, 8);
        _streamer.Prepare(_provider, 1, Vector3i.Map2EnginePosition(start), Bounds2i.Infinite);
        _streamer.SetChunks(_streamer.GetLoadBounds(start));
        // The window is the look radius of 2 plus a ring of one, so it spans -3 to 3. These seven
        // chunks form its western column, which falls out when the player moves one chunk east.
        var old = Enumerable.Range(-3, 7).Select(z => _map.GetChunk(new Vector2i(-3, z))).ToList();
        Assert.All(old, c => Assert.False(c.IsStub));

        var next = new Vector3i(24, 64, 8); // chunk (1, 0)
        // The player has to stand where the rebuild is aimed, or the rebuild would be abandoned.
        _player.Position3i = next;
        using var gate = new ManualResetEventSlim();
        ThreadProcessor.AddTask(() => gate.Wait(30000), ThreadProcessor.Priority.Low);
        // Once the gate task has been taken, the worker is blocked and light passes stay countable
        // in the queue.
        Wait.Until(() => _processor.QueuedTasksCountOf(ThreadProcessor.Priority.Low) == 0);
        Globals.IsMultiplayerMode = online;
        try
        {
            _streamer.RebuildTask(T(next));
            // Read before the gate opens, since the worker would start emptying the queue straight
            // after.
            int lightTasks = _processor.QueuedTasksCountOf(ThreadProcessor.Priority.Low);
            Assert.Equal(online, lightTasks == 0);
            gate.Set();
            Settle();
        }
        finally
        {
            Globals.IsMultiplayerMode = false;
            // Setting the gate again does no harm, and it frees the worker when an assertion
            // failed before the first call.
            gate.Set();
        }

        Assert.Equal(new Vector2i(-2, -3), _map.MinChunk);
        Assert.Equal(new Vector2i(4, 3), _map.MaxChunk);
        // Offline, the seven dropped chunks are saved and nothing else is. They are disposed in
        // both modes.
        Assert.Equal(online ? new HashSet<Chunk>() : old.ToHashSet(), _provider.Saved.ToHashSet());
        Assert.All(old, c => Assert.True(c.IsDisposed));
        // The look cube is enabled and its chunklets with ground got meshes; the ring outside is hidden.
        var ground = _map.GetChunkletData(new Vector3i(1, FlatWorldProvider.GroundTop >> 4, 0));
        Assert.True(ground.NearPlayer);
        Assert.False(ground.IsMeshEmpty);
        Assert.True(_map.IsChunkPresent(new Vector2i(4, 0))); // loaded on demand next to a visible chunklet
        // The look cube now covers x -1 to 3, so x 4 is in the loaded ring but outside what is
        // shown.
        var shell = _map.GetChunkletData(new Vector3i(4, 3, 0));
        Assert.False(shell.NearPlayer);
        Assert.True(shell.IsDisabled);
    }

    [Fact]
    public void FiniteMapKeepsItsWindowAndRebuildOnlyShowsAndHides()
    {
        var limits = new Bounds2i(Vector2i.Zero, new Vector2i(7, 7));
        var start = new Vector3i(20, 64, 20);
        _streamer.Prepare(_provider, 1, Vector3i.Map2EnginePosition(start), limits);
        // With finite limits the load bounds are the whole map, 8 x 8 = 64 chunks, even for a
        // position far outside it.
        Assert.Equal(limits, _streamer.GetLoadBounds(new Vector3i(500, 0, 500)));
        _streamer.SetChunks(limits);
        int loaded = _provider.Loaded.Count;
        Assert.Equal(64, loaded);
        var next = new Vector3i(100, 64, 100);
        _player.Position3i = next;
        _streamer.RebuildTask(T(next));
        Settle();
        Assert.Equal((Vector2i.Zero, new Vector2i(7, 7)), (_map.MinChunk, _map.MaxChunk));
        Assert.Empty(_provider.Saved);
        // Walking to chunk (6, 6) loads nothing more, because the whole map is already there.
        Assert.Equal(loaded, _provider.Loaded.Count);
        Assert.True(_map.GetChunkletData(new Vector3i(6, 3, 6)).NearPlayer);
    }

    [Fact]
    public void RebuildForATransformThePlayerHasLeftIsAbandoned()
    {
        var start = new Vector3i(8, 64, 8);
        _streamer.Prepare(_provider, 1, Vector3i.Map2EnginePosition(start), Bounds2i.Infinite);
        // The player is in chunk 2 while the rebuild was asked for chunk 0. The result is null and
        // no chunk is loaded for the outdated place.
        _player.Position3i = new Vector3i(40, 64, 8);
        Assert.Null(_streamer.VisualiseChunklets(T(start)));
        Assert.Empty(_provider.Loaded);
    }

    [Fact]
    public void TwoWorkersAskingForOneChunkLoadItOnce()
    {
        _streamer.Prepare(_provider, 1, null, Bounds2i.Infinite);
        // Lets both threads go together, and the short sleep in the loader keeps the first load
        // open long enough for the second request to arrive during it.
        using var both = new Barrier(2);
        _provider.BeforeLoad = _ => Thread.Sleep(20);
        var p = new Vector2i(3, 4);
        var a = new Thread(() => { both.SignalAndWait(); _streamer.LoadChunk(p); });
        var b = new Thread(() => { both.SignalAndWait(); _streamer.LoadChunk(p); });
        a.Start();
        b.Start();
        a.Join();
        b.Join();
        Assert.Equal(new[] { p }, _provider.Loaded);
        Assert.True(_map.IsChunkPresent(p));
    }

    [Fact]
    public void GroundIsTheFirstFreeCellAboveTheBiomeSurfaceAndTreesGiveNone()
    {
        var limits = new Bounds2i(Vector2i.Zero, new Vector2i(7, 7));
        _streamer.Prepare(_provider, 1, null, limits);
        _streamer.SetChunks(limits);
        var column = new Vector3i(58, 80, 68);
        Assert.Equal(FlatWorldProvider.GroundTop + 1, _streamer.CalculateYPos(column));
        // Puts a trunk on the column. Its wood makes the height search return 0, meaning no ground
        // here, instead of the top of the trunk.
        for (int y = 61; y < 66; y++) _map.SetBlockAndRecompute(MapFixture.Cell(BlockSet.WOOD_ID), new Vector3i(58, y, 68), false);
        Assert.Equal(0, _streamer.CalculateYPos(column));
        // Height 66 is just above the trunk, which ends at 65, and is free to stand in; 64 is
        // inside the wood.
        Assert.True(_streamer.CheckPosition(new Vector3i(58, 66, 68)));
        Assert.False(_streamer.CheckPosition(new Vector3i(58, 64, 68)));
    }

    [Fact]
    public void InitialLightIsQueuedRingByRingEachChunkOnce()
    {
        _streamer.Prepare(_provider, 1, null, Bounds2i.Infinite);
        using var gate = new ManualResetEventSlim();
        ThreadProcessor.AddTask(() => gate.Wait(10000), ThreadProcessor.Priority.Low);
        Wait.Until(() => _processor.QueuedTasksCount == 0);
        _streamer.CalculateInitialLight(new Vector2i(0, 0));
        // The centre chunk, 8 around it and 16 in the outer ring make 25. The gate task has left
        // the queue and isn't counted, while a chunk queued twice would raise the number.
        Assert.Equal(25, _processor.QueuedTasksCount); // the square of radius 2
        gate.Set();
        Settle();
    }
}
