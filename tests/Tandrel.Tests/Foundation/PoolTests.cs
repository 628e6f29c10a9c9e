namespace Tandrel.Tests.Foundation;

public sealed class Pooled : IPoolable
{
    public int Gets;
    public int Puts;
    public void OnGetFromPool() => Gets++;
    public void OnPutToPool() => Puts++;
}

/// <summary>Records what the pool destroys.</summary>
public sealed class RecordingPool : ObjectPool<Pooled>
{
    public readonly List<Pooled> Destroyed = new();
    public RecordingPool(uint start, uint max) : base(start, max) { }
    public override void Destroy(Pooled obj) => Destroyed.Add(obj);
    public Pooled[] Idle => Cache.ToArray();
}

[Collection(GlobalStateCollection.Name)]
public class PoolTests
{
    [Fact]
    public void MadeInAdvanceAndHandedOutLastInFirstOut()
    {
        var pool = new RecordingPool(3, 5);
        Assert.Equal(3, pool.Count);
        Assert.All(pool.Idle, p => Assert.Equal(1, p.Puts));
        Pooled a = pool.Get();
        Assert.Equal(1, a.Gets);
        pool.Put(a);
        Assert.Same(a, pool.Get());
        Assert.Equal([a], pool.ToList());
    }

    [Fact]
    public void EmptyCacheMakesNewObjects()
    {
        var pool = new RecordingPool(0, 2);
        Pooled a = pool.Get(), b = pool.Get();
        Assert.NotSame(a, b);
        Assert.Equal([a, b], pool.ToList());
    }

    [Fact]
    public void FullCacheDestroysWhatIsPutBack()
    {
        var pool = new RecordingPool(5, 5);
        var b = new Pooled();
        pool.Put(b);
        Assert.Equal(1, b.Puts);
        Assert.Equal([b], pool.Destroyed);
        Assert.Equal(5, pool.Count);
    }

    [Fact]
    public void PutAllReturnsEveryActiveItem()
    {
        var pool = new RecordingPool(0, 10);
        Pooled[] taken = [pool.Get(), pool.Get(), pool.Get()];
        pool.PutAll();
        Assert.Empty(pool);
        Assert.Equal(3, pool.Count);
        Assert.All(taken, p => Assert.Equal(1, p.Puts));
    }

    [Fact]
    public void StartAboveMaximumIsRejected() =>
        Assert.Equal("Start capacity larger than maximum capacity",
            Assert.Throws<ArgumentException>(() => new RecordingPool(6, 5)).Message);

    [Fact]
    public void HubDestructionStopsCachingUntilTheNextHub()
    {
        var hub = new ScriptHost();
        hub.Wake();
        RecordingPool pool;
        try
        {
            pool = new RecordingPool(3, 5);
        }
        finally
        {
            hub.Shutdown();
        }
        Assert.True(pool.IsDisposed);
        Assert.Equal(0, pool.Count);
        Assert.Equal(3, pool.Destroyed.Count);
        Pooled fresh = pool.Get();
        Assert.Equal([fresh], pool.ToList());
        pool.Put(fresh);
        Assert.Equal(0, pool.Count);
        Assert.Contains(fresh, pool.Destroyed);

        var next = new ScriptHost();
        next.Wake();
        try
        {
            Assert.False(pool.IsDisposed);
            pool.Put(new Pooled());
            Assert.Equal(1, pool.Count);
        }
        finally
        {
            next.Shutdown();
        }
    }

    [Fact]
    public void MultiKeyDictionaryAddsOnReadButNotOnContainsKey()
    {
        var d = new MultiKeyDictionary<string, int, string>();
        Assert.False(d.ContainsKey("a", 1));
        Assert.False(d.ContainsKey("a"));
        Assert.Empty(d["a"]);
        Assert.True(d.ContainsKey("a"));
        d["a"][1] = "x";
        Assert.True(d.ContainsKey("a", 1));
        var pair = new Tuple<int, string>(1, "b");
        Assert.Equal((1, "b"), (pair.First, pair.Second));
    }
}

[Collection(GlobalStateCollection.Name)]
public class ScriptHostTests
{
    [Fact]
    public void SecondHubIsRejected()
    {
        var hub = new ScriptHost();
        hub.Wake();
        try
        {
            Assert.Same(hub, ScriptHost.Instance);
            Assert.Equal("ScriptHost must be singletone",
                Assert.Throws<InvalidOperationException>(() => new ScriptHost().Wake()).Message);
            Assert.Same(hub, ScriptHost.Instance);
        }
        finally
        {
            hub.Shutdown();
        }
        Assert.Null(ScriptHost.Instance);
    }

    [Fact]
    public void AThrowingSubscriberIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        var hub = new ScriptHost();
        var calls = new List<string>();
        hub.OnUpdate += () => calls.Add("a");
        hub.OnUpdate += () => throw new InvalidOperationException("boom");
        hub.OnUpdate += () => calls.Add("c");
        hub.Tick();
        Assert.Equal(["a", "c"], calls);
        Assert.Contains(log.Lines, l => l.Level == QLogger.LogLevel.Exception && l.Text.Contains("boom"));
    }

    [Fact]
    public void HandlersMayUnsubscribeThemselvesWhileCalled()
    {
        var hub = new ScriptHost();
        hub.Wake();
        int notified = 0;
        Action? first = null, second = null;
        first = () => { notified++; hub.OnDestroying -= first!; };
        second = () => { notified++; hub.OnDestroying -= second!; };
        hub.OnDestroying += first;
        hub.OnDestroying += second;
        hub.Shutdown();
        Assert.Equal(2, notified);

        int ticks = 0;
        Action once = null!;
        once = () => { ticks++; hub.OnUpdate -= once; };
        hub.OnUpdate += once;
        hub.Tick();
        hub.Tick();
        Assert.Equal(1, ticks);
        Assert.Equal(0, hub.UpdateSubscriberCount);
    }

    [Fact]
    public void AWorkerSubscriptionWaitsForTheFrameToFinish()
    {
        var hub = new ScriptHost();
        using var inFrame = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var order = new List<string>();
        hub.OnUpdate += () =>
        {
            inFrame.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            lock (order) order.Add("frame");
        };
        var frame = new Thread(hub.Tick);
        frame.Start();
        Assert.True(inFrame.Wait(TimeSpan.FromSeconds(10)));
        var worker = new Thread(() =>
        {
            hub.OnUpdate += () => { };
            lock (order) order.Add("subscribed");
        });
        worker.Start();
        Assert.False(worker.Join(TimeSpan.FromMilliseconds(50)));
        release.Set();
        Assert.True(frame.Join(TimeSpan.FromSeconds(10)) && worker.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(["frame", "subscribed"], order);
    }
}
