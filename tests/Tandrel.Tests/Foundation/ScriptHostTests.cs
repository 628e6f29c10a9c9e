/*
 * Checks the hub that calls its subscribers each frame, and the delayed calls that a component can
 * start. The engine is stepped by hand, so frames and time advance only when a test says so. The
 * hub tests cover its single instance, throwing or self-removing handlers, and locking against
 * other threads. The delayed-call tests cover scaled and real time, and an owner destroyed before
 * its call is due.
 */
namespace Tandrel.Tests.Foundation;

public class ScriptHostTests
{
    [Fact]
    public void OneHubCallsItsSubscribersEveryFrame()
    {
        using var engine = HeadlessEngine.Start();
        var hub = new SceneObject("Hub").AddComponent<ScriptHost>();
        Assert.Same(hub, ScriptHost.Instance);
        int calls = 0;
        hub.OnUpdate += () => calls++;
        engine.Steps(3);
        Assert.Equal(3, calls);

        // A second hub raises an error that the engine collects, and the first one stays the
        // instance.
        new SceneObject("Second").AddComponent<ScriptHost>();
        Assert.Contains(engine.Errors, e => e.Message == "ScriptHost must be singletone");
        Assert.Same(hub, ScriptHost.Instance);
    }

    /// <summary>
    /// Runs with logging off too: the exception of a subscriber must be written even then, although
    /// a plain LogException would be silent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AThrowingSubscriberIsLoggedAndTheOthersStillRun(bool loggingOn)
    {
        using var log = new LogCapture(enabled: loggingOn);
        using var engine = HeadlessEngine.Start();
        var hub = new SceneObject("Hub").AddComponent<ScriptHost>();
        var calls = new List<string>();
        hub.OnUpdate += () => calls.Add("a");
        hub.OnUpdate += () => throw new InvalidOperationException("boom");
        // Added after the throwing handler on purpose, because invoking the delegate as a whole
        // would stop at the exception and never reach it.
        hub.OnUpdate += () => calls.Add("c");
        engine.Step();
        Assert.Equal(["a", "c"], calls);
        Assert.Contains(log.Lines, l => l.Level == QLogger.LogLevel.Exception && l.Text.Contains("boom"));
    }

    [Fact]
    public void DestroyingNotifiesEveryHandlerEvenWhenTheyUnsubscribe()
    {
        using var engine = HeadlessEngine.Start();
        var hubObject = new SceneObject("Hub");
        var hub = hubObject.AddComponent<ScriptHost>();
        int notified = 0;
        // Declared before the lambdas are assigned, so that each lambda can name itself when it
        // unsubscribes.
        Action? first = null, second = null;
        first = () => { notified++; hub.OnDestroying -= first!; };
        // Instance must still point to the hub while the handlers run; it is cleared afterwards.
        second = () => { notified++; hub.OnDestroying -= second!; Assert.Same(hub, ScriptHost.Instance); };
        hub.OnDestroying += first;
        hub.OnDestroying += second;
        int ticks = 0;
        Action once = null!;
        // Removes itself during the raise, so two frames give one tick.
        once = () => { ticks++; hub.OnUpdate -= once; };
        hub.OnUpdate += once;
        engine.Steps(2);
        Assert.Equal(1, ticks);
        Assert.Equal(0, hub.UpdateSubscriberCount);
        SceneObject.DestroyNow(hubObject);
        Assert.Equal(2, notified);
        Assert.Null(ScriptHost.Instance);
    }

    [Fact]
    public void AWorkerSubscriptionWaitsForTheFrameToFinish()
    {
        using var engine = HeadlessEngine.Start();
        var hub = new SceneObject("Hub").AddComponent<ScriptHost>();
        using var inFrame = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var order = new List<string>();
        hub.OnUpdate += () =>
        {
            inFrame.Set();
            // Keeps the frame unfinished until the test releases it; the time limit stops a failed
            // test from hanging.
            release.Wait(TimeSpan.FromSeconds(10));
            lock (order) order.Add("frame");
        };
        // The frame runs on its own thread because its handler blocks, and the test thread has to
        // go on to release it.
        var frame = new Thread(hub.RaiseUpdate);
        frame.Start();
        Assert.True(inFrame.Wait(TimeSpan.FromSeconds(10)));
        var worker = new Thread(() =>
        {
            // RaiseUpdate holds SyncRoot while its handlers run, so this lock waits for the frame
            // to end. The order list has a lock of its own.
            lock (hub.SyncRoot) hub.OnUpdate += () => { };
            lock (order) order.Add("subscribed");
        });
        worker.Start();
        // The worker must still be blocked after 50 ms; the release comes only after this check.
        Assert.False(worker.Join(TimeSpan.FromMilliseconds(50)));
        release.Set();
        Assert.True(frame.Join(TimeSpan.FromSeconds(10)) && worker.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(["frame", "subscribed"], order);
    }
}

public class DelayedCallTests
{
    private sealed class Owner : Component { }

    /// <summary>
    /// The delay is multiplied by the time scale when the call starts: at 0.5, 2 seconds become 1
    /// scaled second, which again lasts 2 real ones. At scale 0 the wait is 0, so the call runs
    /// soon instead of never.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(0.5f, 2f, 2f)]
    [InlineData(0f, 2f, 0f)]
    public void DelayedStartWaitsTheDelayScaledByTheTimeScale(float timeScale, float delay, float realSeconds)
    {
        using var engine = HeadlessEngine.Start();
        engine.FrameTime = 0.1f;
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        FrameClock.TimeScale = timeScale;
        bool done = false;
        owner.DelayedStart(() => done = true, delay);
        Assert.False(done);
        double start = FrameClock.RealTime;
        Assert.True(engine.RunUntil(() => done, 100));
        double waited = FrameClock.RealTime - start;
        // Allows for two frames of 0.1 seconds, plus 0.01 for rounding.
        Assert.InRange(waited, realSeconds - 0.01, realSeconds + 0.21);
    }

    [Fact]
    public void DelayedStartPauseCountsRealTimeAndRunsAtOnceWithoutDelay()
    {
        using var engine = HeadlessEngine.Start();
        engine.FrameTime = 0.1f;
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        FrameClock.TimeScale = 0f;
        bool now = false, later = false;
        // Without a delay the action runs inside the call itself, before any frame.
        owner.DelayedStartPause(() => now = true, 0f);
        Assert.True(now);
        owner.DelayedStartPause(() => later = true, 1f);
        // Nine frames make 0.9 seconds and eleven make 1.1, which avoids testing exactly at 1
        // second, where rounding could decide.
        engine.Steps(9);
        Assert.False(later);
        engine.Steps(2);
        Assert.True(later);
    }

    [Fact]
    public void ADestroyedOwnerNeverRunsItsDelayedCall()
    {
        using var engine = HeadlessEngine.Start();
        var obj = new SceneObject("Owner");
        var owner = obj.AddComponent<Owner>();
        bool ran = false;
        owner.DelayedStart(() => ran = true, 0.5f);
        // The cast picks the overload that takes a wait instruction rather than a number of
        // seconds.
        owner.DelayedStart(() => ran = true, (object?)Wait.NextFrame);
        SceneObject.DestroyNow(obj);
        // Runs past the 0.5 second delay, so a surviving call would have shown itself.
        engine.Run(1f);
        Assert.False(ran);
    }

    [Fact]
    public void DelayedStartWithAWaitInstructionRunsAfterIt()
    {
        using var engine = HeadlessEngine.Start();
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        int frame = -1;
        // Even a null instruction postpones the action: it does not run inside the call, but must
        // have run two frames later.
        owner.DelayedStart(() => frame = (int)FrameClock.FrameCount, (object?)null);
        Assert.Equal(-1, frame);
        engine.Steps(2);
        Assert.NotEqual(-1, frame);
    }
}
