/*
 * Checks tasks written as IEnumerator bodies, started on a component or through FrameTasks and
 * moved on by stepping a headless engine. The bodies log the frame in which each part runs, so the
 * tests can compare exact resume frames and order. Other tests cover what ends a task: its owner
 * being deactivated or destroyed, StopAllTasks, an exception, or the task stopping itself. Each
 * test starts its own engine and disposes it at the end, since FrameClock is static.
 */
using System.Collections;

namespace Tandrel.Tests.Engine;

public class TaskTests
{
    /// <summary>
    /// Yields the given values in turn and logs "index@frame" just before each one, so an entry
    /// tells in which frame the previous wait ended. "end@frame" appears only if the body runs past
    /// its last yield.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] yields)
    {
        for (int i = 0; i < yields.Length; i++)
        {
            log.Add($"{i}@{FrameClock.FrameCount}");
            yield return yields[i];
        }
        log.Add($"end@{FrameClock.FrameCount}");
    }

    [Fact]
    public void WaitsResumeOnTheRightFrames()
    {
        using var e = HeadlessEngine.Start();
        e.FrameTime = 0.1f;
        var host = new SceneObject("T").AddComponent<Plain>();
        var log = new List<string>();
        bool flag = false;
        // frame 0 is the first stepped frame; the task starts before it (FrameCount 0).
        host.StartTask(Steps(log, null, Wait.Seconds(0.25f), Wait.Until(() => flag), Wait.EndOfFrame));
        // StartTask runs the body up to its first yield before it returns, so step 0 is logged
        // although no frame has been stepped.
        Assert.Equal(new[] { "0@0" }, log);
        e.Step();                 // frame 0: null resumes next frame
        e.Step();                 // frame 1 (t=0.2): resume, wait 0.25 s until t>=0.45
        Assert.Equal(new[] { "0@0", "1@1" }, log);
        e.Steps(2);               // t=0.3, 0.4
        Assert.Equal(2, log.Count);
        // A wait ends on the first frame at or past its due time: 0.2 + 0.25 = 0.45 is missed by
        // 0.4 and met by 0.5, so 0.25 s takes three frames of 0.1 s.
        e.Step();                 // frame 4, t=0.5
        Assert.Equal("2@4", log[^1]);
        // Frames 5 to 7 pass with the flag still false, and the Until wait must hold through them.
        e.Steps(3);
        Assert.Equal(3, log.Count);
        flag = true;
        e.Step();                 // frame 8: until holds, yields end of frame, ends in the same frame
        Assert.Equal(new[] { "0@0", "1@1", "2@4", "3@8", "end@8" }, log);
        Assert.Equal(0, host.RunningTaskCount);
    }

    [Fact]
    public void SubTasksAndWaitablesChain()
    {
        using var e = HeadlessEngine.Start();
        var host = new SceneObject("T").AddComponent<Plain>();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Steps(log, null, null);
            log.Add($"back@{FrameClock.FrameCount}");
        }
        var t = host.StartTask(Outer());
        var waiter = FrameTasks.Start(Steps(log, t));
        e.Steps(3);
        // In frame 2 the inner steps end, Outer resumes after them, and the waiter, which yielded
        // the task t, resumes after Outer, all without losing a frame. The two "0@0" entries are
        // the inner steps and the waiter, both begun inside their start calls.
        Assert.Equal(new[] { "outer", "0@0", "0@0", "1@1", "end@2", "back@2", "end@2" }, log);
        Assert.False(t.IsRunning);
        Assert.False(waiter.IsRunning);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void OwnedTasksStopWithTheirOwner(string how)
    {
        using var e = HeadlessEngine.Start();
        var obj = new SceneObject("T");
        var host = obj.AddComponent<Plain>();
        bool called = false;
        var task = host.CallLater(() => called = true, 0.5f);
        // One frame passes first, so the delayed call is already waiting when its owner is
        // stopped.
        e.Step();
        switch (how)
        {
            case "deactivate": obj.SetActive(false); break;
            case "destroy": SceneObject.Destroy(obj); break;
            case "stop": host.StopAllTasks(); break;
        }
        e.Run(1f);
        // Switching the object on again must not revive the task. Each run lasts 1 s, twice the
        // delay of 0.5 s, so a surviving call would have fired.
        obj.SetActive(true);
        e.Run(1f);
        Assert.False(called);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void DisablingTheComponentKeepsItsTasks()
    {
        using var e = HeadlessEngine.Start();
        var host = new SceneObject("T").AddComponent<Plain>();
        int calls = 0;
        host.CallLater(() => calls++, 0f);
        // Tasks depend on the object being active, not on the component being enabled, unlike the
        // "deactivate" case above.
        host.Enabled = false;
        Assert.Equal(0, calls); // never inside the call, even for no delay
        e.Step();
        e.Step();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void GameTimeWaitsHoldWhilePausedRealTimeWaitsDoNot()
    {
        using var e = HeadlessEngine.Start();
        var host = new SceneObject("T").AddComponent<Plain>();
        bool game = false, real = false;
        // With a scale of 0 game time stands still while frames go on, so only the real-time wait
        // can finish during the 2 s run.
        FrameClock.TimeScale = 0f;
        host.CallLater(() => game = true, 1f);
        host.CallLaterRealTime(() => real = true, 1f);
        e.Run(2f);
        Assert.True(real);
        Assert.False(game);
        FrameClock.TimeScale = 0.5f;
        // At half speed 1.9 s adds 0.95 s of game time, just short of the 1 s wait. The next 0.2 s
        // brings it to 1.05.
        e.Run(1.9f);
        Assert.False(game);
        e.Run(0.2f);
        Assert.True(game);
    }

    [Fact]
    public void StartingOnAnInactiveObjectFails()
    {
        using var e = HeadlessEngine.Start();
        var obj = new SceneObject("T");
        var host = obj.AddComponent<Plain>();
        obj.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.StartTask(Steps(new List<string>())));
    }

    [Fact]
    public void ATaskThatThrowsEndsAndIsLogged()
    {
        using var e = HeadlessEngine.Start();
        // Turned off so that the error is collected in e.Errors for the assertions below. Bad
        // yields once before it throws, so the failure comes in a stepped frame and not inside
        // Start.
        e.ThrowOnErrors = false;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad"); }
        var t = FrameTasks.Start(Bad());
        e.Steps(3);
        Assert.False(t.IsRunning);
        Assert.Equal("bad", Assert.Single(e.Errors).Message);
    }
}

public class TaskStopTests
{
    [Fact]
    public void ATaskCanStopItselfAndItsFinallyRunsOnce()
    {
        using var e = HeadlessEngine.Start();
        var host = new SceneObject("T").AddComponent<Plain>();
        int finallies = 0, after = 0;
        // Stays null while StartTask runs the first part of Body. The yield before self!.Stop()
        // lets the assignment happen first.
        FrameTask? self = null;
        System.Collections.IEnumerator Body()
        {
            try
            {
                yield return null;
                // The body is in the middle of a step here, so its finally cannot run until
                // control leaves it at the next yield. It must then run exactly once.
                self!.Stop();
                after++; // the rest of this step still runs, nothing after the next yield
                yield return null;
                after++;
            }
            finally { finallies++; }
        }
        self = host.StartTask(Body());
        e.Steps(4);
        Assert.Equal(1, after);
        Assert.Equal(1, finallies);
        Assert.False(self.IsRunning);
        Assert.Equal(0, host.RunningTaskCount);
    }
}
