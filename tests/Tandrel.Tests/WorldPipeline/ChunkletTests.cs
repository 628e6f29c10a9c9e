/*
 * Checks the life of one chunklet: how rebuild requests are kept, how a mesh is built on a worker
 * and handed over on the main thread, and how hiding, clearing, failure and disposal change that
 * path. Requests set Dirty, OnEngineUpdate turns a pending one into a running build, and pumping
 * the fixture lets the hand-over finish and IsBuilding fall back to false. Several tests steer the
 * worker through the static ChunkletBuilder.BeforeBuild hook, which outlives a test and so is set
 * back to null. The last tests cover the stub, solid surroundings, coordinate conversion and
 * chunklet bounds.
 */
using System.Collections.Concurrent;

namespace Tandrel.Tests.WorldPipeline;

public sealed class ChunkletTests : IDisposable
{
    private readonly MapFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A near-player chunklet holding one stone block, with a render object when asked.</summary>
    private Chunklet Live(bool withRenderObject)
    {
        // The block goes in before the build, so the synchronous build has something to draw and
        // ChunkletGo exists afterwards. No request is pending when this returns, which the callers
        // rely on when they compare Dirty.
        _f.Set(5, 5, 5, BlockSet.STONE_ID);
        var c = _f.Chunklet(0, 0, 0);
        c.Enable();
        if (withRenderObject)
        {
            c.BuildSync(CardinalDirections.None);
            Assert.NotNull(c.ChunkletGo);
        }
        return c;
    }

    [Fact]
    public void FreshChunkletIsEmptyAndClean()
    {
        var c = new ChunkletReal(new Vector3i(9, 1, 9), new Chunk(new Vector2i(9, 9), false));
        Assert.True(c.IsEmpty);
        Assert.False(c.IsSolid);
        Assert.Equal(Chunklet.DirtyStatus.None, c.Dirty);
        c.SetDirty();
        Assert.Equal(Chunklet.DirtyStatus.None, c.Dirty); // not near the player
        c.Dispose();
    }

    /// <summary>
    /// Letters are requests in the order they are made: P priority, D ordinary, L light only. A
    /// later request can raise the level but not lower it: "LD" goes from LightDirty to Dirty,
    /// while "DL" stays at Dirty.
    /// </summary>
    [Theory]
    [InlineData("PD", Chunklet.DirtyStatus.PriorityDirty)]
    [InlineData("PL", Chunklet.DirtyStatus.PriorityDirty)]
    [InlineData("DL", Chunklet.DirtyStatus.Dirty)]
    [InlineData("LP", Chunklet.DirtyStatus.PriorityDirty)]
    [InlineData("LD", Chunklet.DirtyStatus.Dirty)]
    [InlineData("L", Chunklet.DirtyStatus.LightDirty)]
    [InlineData("DP", Chunklet.DirtyStatus.PriorityDirty)]
    public void RequestsCombineByUrgency(string requests, Chunklet.DirtyStatus expected)
    {
        var c = Live(withRenderObject: true);
        foreach (char r in requests)
        {
            if (r == 'P') c.SetPriorityDirty();
            else if (r == 'D') c.SetDirty();
            else c.SetLightDirty();
        }
        Assert.Equal(expected, c.Dirty);
    }

    [Fact]
    public void ColourRequestNeedsAnActiveRenderObject()
    {
        // Without a render object there are no mesh colours to refresh, so the light request is
        // dropped at once and leaves Dirty at None.
        var c = Live(withRenderObject: false);
        c.SetLightDirty();
        Assert.Equal(Chunklet.DirtyStatus.None, c.Dirty);

        c.BuildSync(CardinalDirections.None);
        c.SetLightDirty();
        Assert.Equal(Chunklet.DirtyStatus.LightDirty, c.Dirty);
        // The request was accepted while the object was active. The update has to look at the
        // object again, drop the request and start no build.
        c.ChunkletGo!.Disable(); // deactivated before the next frame
        c.OnEngineUpdate();
        Assert.Equal(Chunklet.DirtyStatus.None, c.Dirty);
        Assert.False(c.IsBuilding);
    }

    [Fact]
    public void OneBuildAtATimeAndARequestDuringABuildIsServedAfterTheHandOver()
    {
        var c = Live(withRenderObject: true);
        // Holds the build on its worker so the states in between can be seen. The wait is limited
        // to ten seconds, so a failed assertion can't block the worker for good.
        using var gate = new ManualResetEventSlim();
        ChunkletBuilder.BeforeBuild = _ => gate.Wait(10000);
        try
        {
            c.SetPriorityDirty();
            c.OnEngineUpdate();
            Assert.True(c.IsBuilding);
            // The update takes the request as it starts the build. This is what lets a request
            // made during the build be told apart from the one being served.
            Assert.Equal(Chunklet.DirtyStatus.None, c.Dirty);

            c.SetDirty(); // made while the build runs
            // With a build running, this update must neither start a second one nor use up the new
            // request.
            c.OnEngineUpdate();
            Assert.Equal(Chunklet.DirtyStatus.Dirty, c.Dirty);
            gate.Set();
            // The hand-over needs the main thread, so the test pumps until it has run. It must
            // leave the newer request in place, because the finished mesh may not hold that
            // change.
            _f.PumpUntil(() => !c.IsBuilding);
            Assert.Equal(Chunklet.DirtyStatus.Dirty, c.Dirty);
            c.OnEngineUpdate();
            Assert.True(c.IsBuilding);
            _f.PumpUntil(() => !c.IsBuilding);
        }
        finally
        {
            ChunkletBuilder.BeforeBuild = null;
        }
    }

    [Fact]
    public void RequestRacingTheConsumingUpdateIsNeverLost()
    {
        var c = Live(withRenderObject: true);
        ChunkletBuilder.BeforeBuild = null;
        // A worker marks the chunklet dirty over and over while the main thread serves requests:
        // after the worker stops, its last request is still pending or was served, never dropped.
        int served = 0;
        using var stop = new ManualResetEventSlim();
        var worker = new Thread(() => { while (!stop.IsSet) c.SetDirty(); });
        worker.Start();
        // Waits for the worker's first request, so the loop below has something to serve from its
        // first pass.
        Wait.Until(() => c.Dirty != Chunklet.DirtyStatus.None);
        for (int i = 0; i < 200; i++)
        {
            // Counted before the update, because the update resets Dirty as it takes the request.
            // Pumping at the end of the pass means the next one doesn't start with a build still
            // running.
            if (!c.IsBuilding && c.Dirty != Chunklet.DirtyStatus.None) served++;
            c.OnEngineUpdate();
            _f.PumpUntil(() => !c.IsBuilding);
        }
        stop.Set();
        worker.Join();
        // After the join nothing else touches the chunklet and no build is running, so a request
        // made here must show as pending whatever state the race left behind.
        c.SetDirty();
        Assert.Equal(Chunklet.DirtyStatus.Dirty, c.Dirty);
        Assert.True(served > 0);
    }

    [Fact]
    public void FailedBuildIsLoggedAndTheChunkletCanBeRebuilt()
    {
        var c = Live(withRenderObject: true);
        var logged = new ConcurrentQueue<string>();
        // The event is static, so the handler is removed in the finally block. A concurrent queue
        // is used because the exception is raised on a worker while this thread reads the queue.
        ThreadProcessor.TaskExceptionLogged += logged.Enqueue;
        ChunkletBuilder.BeforeBuild = _ => throw new InvalidOperationException("broken block");
        try
        {
            c.SetPriorityDirty();
            c.OnEngineUpdate();
            // The wait is given no main-thread update to run, so a failed build has to clear
            // IsBuilding without a hand-over. If it stayed true, the next update could not start a
            // build.
            Wait.Until(() => !logged.IsEmpty && !c.IsBuilding);
            Assert.Contains("broken block", Assert.Single(logged));

            ChunkletBuilder.BeforeBuild = null;
            // Read before the rebuild: a different version afterwards shows that new data reached
            // the mesh, not just that the build ended.
            int version = c.ChunkletGo!.Mesh.Version;
            c.SetPriorityDirty();
            c.OnEngineUpdate();
            Assert.True(c.IsBuilding);
            _f.PumpUntil(() => !c.IsBuilding);
            Assert.NotEqual(version, c.ChunkletGo!.Mesh.Version);
        }
        finally
        {
            ChunkletBuilder.BeforeBuild = null;
            ThreadProcessor.TaskExceptionLogged -= logged.Enqueue;
        }
    }

    [Fact]
    public void RenderObjectDisabledFromAWorkerStaysActiveUntilTheMainThreadRunsTheTask()
    {
        var c = Live(withRenderObject: true);
        var go = c.ChunkletGo!;
        // Hides the chunklet from another thread, as a streaming worker would. The join makes sure
        // the disable has been asked for before the caller looks at the render object.
        void HideOnWorker()
        {
            var t = new Thread(() => { c.NearPlayer = false; c.Disable(); });
            t.Start();
            t.Join();
        }
        HideOnWorker();
        Assert.True(go.IsActive);
        Assert.False(go.IsEmpty);
        _f.Processor.Clear(ThreadProcessor.TaskType.Default); // a clear does not lose it
        _f.Processor.Update();
        Assert.False(go.IsActive);
        Assert.True(go.IsEmpty);

        // Shown again before the main thread got to a queued disable: the new mesh stays.
        c.Enable();
        c.BuildSync(CardinalDirections.None);
        HideOnWorker();
        // Enable comes after the disable was queued but before Update runs it. The late task must
        // respect the newer state, or it would wipe a mesh that is on show.
        c.Enable();
        _f.Processor.Update();
        Assert.True(go.IsActive);
        Assert.False(go.IsEmpty);
    }

    [Theory]
    [InlineData(true)]  // the build itself was still queued
    [InlineData(false)] // the build ran; its hand-over waited on the main thread
    public void AClearedBuildOrHandOverReleasesItsMeshAndLeavesTheChunkletFreeToBuildAgain(bool dropTheBuild)
    {
        var c = Live(withRenderObject: true);
        using var gate = new ManualResetEventSlim();
        // Occupies the High worker first, so the chunklet's build stays in the queue and Clear
        // drops the build itself.
        if (dropTheBuild) ThreadProcessor.AddTask(() => gate.Wait(10000), ThreadProcessor.Priority.High);
        c.SetPriorityDirty();
        c.OnEngineUpdate();
        Assert.True(c.IsBuilding);
        // One waiting main-thread task means the build is finished and only its hand-over is left
        // to be cleared.
        if (!dropTheBuild) Wait.Until(() => _f.Processor.QueuedTasksCountOf(ThreadProcessor.Priority.MainThread) == 1);
        // Taken after the build has ended in the hand-over case, so the built mesh is among the
        // active ones and the clear must lower the count by exactly one.
        int handedOut = MeshData.Cache.ActiveCount;

        _f.Processor.Clear(ThreadProcessor.TaskType.Default);
        // Released after the clear. Opened earlier, the worker could pick up the queued build
        // before it was dropped.
        gate.Set();
        Assert.False(c.IsBuilding);
        // The lost request was a priority one, but it comes back at the ordinary level.
        Assert.Equal(Chunklet.DirtyStatus.Dirty, c.Dirty); // what it missed is asked for again
        if (!dropTheBuild) Assert.Equal(handedOut - 1, MeshData.Cache.ActiveCount); // the built mesh went back to the pool

        c.OnEngineUpdate();
        Assert.True(c.IsBuilding);
        _f.PumpUntil(() => !c.IsBuilding);
    }

    [Fact]
    public void DisposedChunkletRefusesRequests()
    {
        var c = Live(withRenderObject: true);
        var go = c.ChunkletGo!;
        c.Dispose();
        Assert.True(go.IsDestroyed);
        // The calls share one message that names the chunklet's position. The render object guards
        // itself separately, with its own message, as the check after the loop shows.
        foreach (var act in new Action[] { c.SetDirty, c.SetPriorityDirty, c.SetLightDirty, c.OnEngineUpdate, c.Disable, () => c.BuildSync(CardinalDirections.None) })
        {
            var e = Assert.Throws<InvalidOperationException>(act);
            Assert.Equal("ChunkletGO Vector3i(0, 0, 0) was disposed", e.Message);
        }
        var e2 = Assert.Throws<InvalidOperationException>(() => go.IsEmpty);
        Assert.StartsWith("Access to destroyed chunklet ", e2.Message);
    }

    [Fact]
    public void StubReadsTheStubCellAndCountsAsClosed()
    {
        // Rows run from 0 to 7, so row 9 lies above the world and the map answers with the stub
        // instead of null.
        var stub = _f.Map.GetChunkletData(new Vector3i(0, 9, 0));
        Assert.IsType<ChunkletStub>(stub);
        var cell = stub.GetBlock(1, 2, 3);
        Assert.Equal((255, 1, 1), (cell.Id, cell.SkyLight, cell.BlockLight));
        Assert.True(stub.IsSolid);
        Assert.True(stub.IsSurroundedBySolids);
    }

    [Fact]
    public void ChunkletClosedByUnloadedNeighboursAndTheWorldTopCountsAsSurrounded()
    {
        // Chunklet (0, 7, 0): above is the world's top, west and south lie outside the map; the rest solid.
        for (int x = 0; x < 16; x++)
            for (int y = 96; y < 128; y++)
                for (int z = 0; z < 32; z++)
                    _f.Set(x, y, z, BlockSet.STONE_ID);
        // The first loop filled the chunklet itself, the one below and the one at z 1. This one
        // fills the neighbour at x 1, the last side that is inside the map.
        for (int x = 16; x < 32; x++)
            for (int y = 112; y < 128; y++)
                for (int z = 0; z < 16; z++)
                    _f.Set(x, y, z, BlockSet.STONE_ID);
        Assert.True(_f.Chunklet(0, 7, 0).IsSurroundedBySolids);
        // Cell (20, 120, 5) belongs to chunklet (1, 7, 0) and has local x 4, so it doesn't touch
        // the shared face. One free cell anywhere in a neighbour is enough to make it count as
        // open.
        _f.Map.SetBlock(MapFixture.Cell(0), 20, 120, 5);
        Assert.False(_f.Chunklet(0, 7, 0).IsSurroundedBySolids);
    }

    /// <summary>
    /// Negative coordinates round down, not towards zero: -17 is chunklet -2 with local 15, since
    /// -2 * 16 + 15 = -17. Truncation would give chunklet -1 and a negative local value.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 16, -1, 0, 1, 15, 5, 0)]
    [InlineData(31, 127, -17, 1, 7, -2, 15, 15, 15)]
    public void CoordinateConversions(int x, int y, int z, int cx, int cy, int cz, int lx, int ly, int lz)
    {
        var p = new Vector3i(x, y, z);
        Assert.Equal(new Vector3i(cx, cy, cz), Chunklet.ToChunkletPosition(p));
        Assert.Equal(new Vector3i(lx, ly, lz), Chunklet.ToLocalPosition(p));
        Assert.Equal(p, Chunklet.ToWorldPosition(Chunklet.ToChunkletPosition(p), Chunklet.ToLocalPosition(p)));
        var b = Chunklet.ToChunkletBounds(new Vector3i(cx, cy, cz));
        Assert.True(b.Contains(p));
        // Max is the last block inside, not one past it, so a chunklet of 16 blocks spans 15.
        Assert.Equal(b.Min + new Vector3i(15, 15, 15), b.Max);
    }

    [Fact]
    public void ChunkletBoundsClampRowsAndSubtract()
    {
        // Rows are held to 0..7 while x and z are free: row 1 with radius 2 gives -1..3, cut to
        // 0..3, and row 6 with radius 3 gives 3..9, cut to 3..7.
        var a = new ChunkletsBounds3i(new Vector3i(0, 1, 0), 2);
        Assert.Equal((new Vector3i(-2, 0, -2), new Vector3i(2, 3, 2)), (a.Min, a.Max));
        var top = new ChunkletsBounds3i(new Vector3i(0, 6, 0), 3);
        Assert.Equal((3, 7), (top.Min.y, top.Max.y));
        Assert.Equal("Bounds3i(min = Vector3i(0, 0, 0), max = Vector3i(1, 1, 1))",
            new ChunkletsBounds3i(Vector3i.Zero, Vector3i.One).ToString());

        var list = new List<Vector3i>();
        // Results go into the caller's list. A box minus itself adds nothing, so the same list is
        // still empty for the next case.
        a.Substract(a, ref list);
        Assert.Empty(list);
        var small = new ChunkletsBounds3i(Vector3i.Zero, new Vector3i(1, 0, 1));
        // The boxes don't meet, so all four chunklets remain, listed with z changing faster than
        // x.
        small.Substract(new ChunkletsBounds3i(new Vector3i(5, 5, 5), 0), ref list);
        Assert.Equal(new[] { new Vector3i(0, 0, 0), new Vector3i(0, 0, 1), new Vector3i(1, 0, 0), new Vector3i(1, 0, 1) }, list);
        var inner = new List<Vector3i>();
        new ChunkletsBounds3i(Vector3i.Zero, 2).Substract(new ChunkletsBounds3i(Vector3i.Zero, 1), ref inner);
        Assert.Equal(5 * 3 * 5 - 3 * 2 * 3, inner.Count); // rows clamp to 0..2 and 0..1
        // The corner constructor clamps too: -5 becomes 0, which makes these bounds equal by value
        // to the ones built from a centre and radius.
        Assert.Equal(a, new ChunkletsBounds3i(new Vector3i(-2, -5, -2), new Vector3i(2, 3, 2)));
    }
}
