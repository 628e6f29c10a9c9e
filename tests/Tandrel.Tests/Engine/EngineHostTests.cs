using Tandrel.Game;

namespace Tandrel.Tests.Engine;

public class EngineHostTests
{
    private static readonly HostState<int> Counter = new(() => 7);
    private static readonly HostEvent<Action<int>> Raised = new();

    [Fact]
    public void EveryTestRunsInAHostOfItsOwn()
    {
        Assert.False(EngineHost.Current.IsShared);
        Assert.IsType<GameHost>(EngineHost.Current);
        Assert.StartsWith(TestStart.RootFolder, StoragePaths.PersistentData);
    }

    [Fact]
    public void EachHostKeepsItsOwnValuesFromTheInitialOne()
    {
        using var a = new EngineHost("a");
        using var b = new EngineHost("b");
        using (a.Enter())
        {
            Assert.Equal(7, Counter.Value);
            Counter.Value = 1;
            using (b.Enter())
            {
                Assert.Equal(7, Counter.Value);
                Counter.Value = 2;
            }
            Assert.Equal(1, Counter.Value);
        }
        Assert.Equal((1, 2), (Counter.In(a), Counter.In(b)));
    }

    public static TheoryData<string> Starters() => ["thread", "task", "pool", "timer"];

    [Theory]
    [MemberData(nameof(Starters))]
    public async Task WorkStartedFromAHostKeepsItsHost(string starter)
    {
        using var host = new EngineHost("workers");
        var seen = new TaskCompletionSource<EngineHost>(TaskCreationOptions.RunContinuationsAsynchronously);
        Action work = () => seen.TrySetResult(EngineHost.Current);
        Timer? timer = null;
        using (host.Enter())
        {
            switch (starter)
            {
                case "thread": new Thread(() => work()) { IsBackground = true }.Start(); break;
                case "task": _ = Task.Run(work); break;
                case "pool": ThreadPool.QueueUserWorkItem(_ => work()); break;
                case "timer": timer = new Timer(_ => work(), null, 0, Timeout.Infinite); break;
            }
        }
        var got = await seen.Task.WaitAsync(TimeSpan.FromSeconds(30));
        timer?.Dispose();
        Assert.Same(host, got);
    }

    [Fact]
    public void AStaticEventHeardInOneHostIsNotRaisedForAnother()
    {
        using var a = new EngineHost("a");
        using var b = new EngineHost("b");
        var heard = new List<string>();
        using (a.Enter()) Raised.Add(v => heard.Add("a" + v));
        using (b.Enter())
        {
            Raised.Add(v => heard.Add("b" + v));
            Raised.Handler?.Invoke(1);
        }
        using (a.Enter()) Raised.Handler?.Invoke(2);
        Assert.Equal(["b1", "a2"], heard);
    }

    [Fact]
    public void DisposingAHostRunsItsActionsLastFirstInsideIt()
    {
        var host = new EngineHost("closing");
        var order = new List<string>();
        host.OnDispose(() => order.Add("first"));
        host.OnDispose(() => order.Add(ReferenceEquals(EngineHost.Current, host) ? "second inside" : "second outside"));
        host.Dispose();
        host.Dispose();
        Assert.Equal(["second inside", "first"], order);
        Assert.Throws<ObjectDisposedException>(() => host.Enter());
    }

    [Fact]
    public void HeadlessEnginesInTwoHostsRunSideBySide()
    {
        var frames = new long[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var host = new GameHost("engine " + i);
            using var _ = host.Enter();
            using var engine = HeadlessEngine.Start();
            engine.Steps(10 * (i + 1));
            frames[i] = FrameClock.FrameCount;
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(60)));
        Assert.Equal([10L, 20L], frames);
        Assert.Throws<InvalidOperationException>(() =>
        {
            using var first = HeadlessEngine.Start();
            using var second = HeadlessEngine.Start();
        });
    }
}
