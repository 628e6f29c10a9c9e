/*
 * Exercises ThreadProcessor's posting, ordering, clearing, frame budget and shutdown against a
 * live processor. xUnit builds a new instance of the class for each test, so the constructor and
 * Dispose bracket every case with Awake and OnDestroy, and the thread that calls Awake plays the
 * main thread. Tasks go in through the static AddTask and worker results are polled with
 * Wait.Until, while main-thread tasks run only when a test calls Update or when shutdown drains
 * them. Tests that need exact queue counts park a worker on an event first, so nothing moves while
 * they look.
 */
using System.Collections.Concurrent;

namespace Tandrel.Tests.WorldPipeline;

public sealed class ThreadProcessorTests : IDisposable
{
    private readonly ThreadProcessor _processor = new();
    /// <summary>
    /// Concurrent because the log delegate can be called from worker threads as well as from the
    /// test thread.
    /// </summary>
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly Action<string> _oldPlatformLog;

    public ThreadProcessorTests()
    {
        // The log delegate is static and outlives this instance, so the old one is kept for
        // Dispose to put back.
        _oldPlatformLog = ThreadProcessor.PlatformErrorLog;
        ThreadProcessor.PlatformErrorLog = _errors.Enqueue;
        // Awake returns false while another processor is live, so an instance left behind by an
        // earlier test fails here and not in some later assertion.
        Assert.True(_processor.Awake());
    }

    public void Dispose()
    {
        // Some tests have already called OnDestroy, so a second call has to be harmless. It comes
        // before the log is restored, so errors raised while ending still land in _errors.
        _processor.OnDestroy();
        ThreadProcessor.PlatformErrorLog = _oldPlatformLog;
    }

    [Fact]
    public void MainThreadTaskPostedFromWorkerRunsInTheNextDrainOnTheMainThread()
    {
        var main = Thread.CurrentThread;
        Thread? ranOn = null;
        bool? workerSawMain = null;
        ThreadProcessor.AddTask(() =>
        {
            workerSawMain = ThreadProcessor.IsMainThread;
            ThreadProcessor.AddTask(() => ranOn = Thread.CurrentThread, ThreadProcessor.Priority.MainThread);
        }, ThreadProcessor.Priority.Normal);

        // A count of 1 alone is ambiguous: it also holds before the worker has taken the first
        // task. Once workerSawMain is set, that task has left the queue, so the 1 can only be the
        // main-thread task it posted.
        Wait.Until(() => _processor.QueuedTasksCount == 1 && workerSawMain != null);
        Assert.False(workerSawMain);
        Assert.Null(ranOn);
        _processor.Update();
        Assert.Same(main, ranOn);
        Assert.True(ThreadProcessor.IsMainThread);
    }

    [Fact]
    public void OneWorkerRunsInPostingOrderWhileWorkersOfOtherPrioritiesOverlap()
    {
        var order = new ConcurrentQueue<int>();
        for (int i = 0; i < 10; i++)
        {
            // A for loop has one variable shared by all its lambdas; without this copy a late task
            // would enqueue whatever value i had reached by then.
            int n = i;
            ThreadProcessor.AddTask(() => order.Enqueue(n), ThreadProcessor.Priority.BelowNormal);
        }
        // The High task can only finish while the Low task is running at the same time.
        using var lowStarted = new ManualResetEventSlim();
        using var highDone = new ManualResetEventSlim();
        bool overlapped = false;
        // Low and High wait for each other. If one thread ran them in turn, Low would sit out its
        // 10 seconds and overlapped would stay false.
        ThreadProcessor.AddTask(() => { lowStarted.Set(); overlapped = highDone.Wait(10000); }, ThreadProcessor.Priority.Low);
        ThreadProcessor.AddTask(() => { lowStarted.Wait(10000); highDone.Set(); }, ThreadProcessor.Priority.High);

        // 12 is the ten ordered tasks plus Low and High. The finished count is needed because
        // highDone is set before Low wakes up and stores overlapped.
        Wait.Until(() => order.Count == 10 && highDone.IsSet && _processor.FinishedTasksCount == 12);
        Assert.Equal(Enumerable.Range(0, 10), order);
        Assert.True(overlapped);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailingTaskIsAlwaysLoggedSkipsItsCallbackAndTheQueueGoesOn(bool mainThread)
    {
        var logged = new ConcurrentQueue<string>();
        ThreadProcessor.TaskExceptionLogged += logged.Enqueue;
        try
        {
            var priority = mainThread ? ThreadProcessor.Priority.MainThread : ThreadProcessor.Priority.Normal;
            bool callback = false, next = false;
            ThreadProcessor.AddTask(() => throw new InvalidOperationException("boom"), priority, () => callback = true);
            ThreadProcessor.AddTask(() => next = true, priority);
            // Both tasks share one queue that runs in order, so once next is true the failing task
            // is over and the checks below cannot race with it. Workers need no pump, but the
            // main-thread queue moves only through Update.
            Wait.Until(() => next, mainThread ? _processor.Update : null);

            Assert.False(callback);
            var line = Assert.Single(logged);
            Assert.StartsWith("ThreadProcessot task exception: System.InvalidOperationException: boom", line);
            // The logger is off in tests: the line still reaches the platform's error log.
            if (!QLogger.Enabled) Assert.Contains(line, _errors);
        }
        finally
        {
            // The event is static, so a handler left on it would go on collecting errors from
            // later tests. A new delegate for the same method and target compares equal, which is
            // why this removes the one added above.
            ThreadProcessor.TaskExceptionLogged -= logged.Enqueue;
        }
    }

    [Fact]
    public void CallbackRunsAfterTheTaskOnTheSameThread()
    {
        Thread? taskThread = null, callbackThread = null;
        ThreadProcessor.AddTask(() => taskThread = Thread.CurrentThread, ThreadProcessor.Priority.Low,
            () => callbackThread = Thread.CurrentThread);
        // The callback runs second, so seeing its thread set means taskThread has been written
        // too.
        Wait.Until(() => callbackThread != null);
        Assert.Same(taskThread, callbackThread);
        // Worker threads carry the name of their priority.
        Assert.Equal("Low", callbackThread!.Name);
    }

    [Fact]
    public void ClearByTypeKeepsTheOtherTypesAndSavesAndEmptiesTheMainQueue()
    {
        using var gate = new ManualResetEventSlim();
        var ran = new ConcurrentQueue<string>();
        ThreadProcessor.AddTask(() => gate.Wait(10000), ThreadProcessor.Priority.BelowNormal);
        // Zero queued means the worker has taken the gate task and is blocked in it, so the tasks
        // posted next to this priority stay queued and can be counted exactly.
        Wait.Until(() => _processor.QueuedTasksCount == 0);
        ThreadProcessor.AddTask(() => ran.Enqueue("default 1"), ThreadProcessor.Priority.BelowNormal);
        ThreadProcessor.AddTask(() => ran.Enqueue("autosave"), ThreadProcessor.Priority.BelowNormal, null, ThreadProcessor.TaskType.AutoSave);
        ThreadProcessor.AddTask(() => ran.Enqueue("save chunks"), ThreadProcessor.Priority.BelowNormal, null, ThreadProcessor.TaskType.Save);
        ThreadProcessor.AddTask(() => ran.Enqueue("default 2"), ThreadProcessor.Priority.BelowNormal);
        ThreadProcessor.AddTask(() => ran.Enqueue("main"), ThreadProcessor.Priority.MainThread, null, ThreadProcessor.TaskType.AutoSave);
        Assert.Equal(5, _processor.QueuedTasksCount);

        // Of the five queued, the two Default tasks go, and so does the main-thread task although
        // its type is AutoSave: 5 - 2 - 1 = 2.
        _processor.Clear(ThreadProcessor.TaskType.Default);
        Assert.Equal(2, _processor.QueuedTasksCount);
        gate.Set();
        Wait.Until(() => ran.Count == 2);
        // Would run the "main" task if it had survived the clear, and the comparison below would
        // then see a third entry.
        _processor.Update();
        Assert.Equal(new[] { "autosave", "save chunks" }, ran);
    }

    [Fact]
    public void EndingTheProcessorRunsEveryQueuedSaveAndDropsTheRest()
    {
        using var gate = new ManualResetEventSlim();
        var ran = new ConcurrentQueue<string>();
        int dropped = 0;
        ThreadProcessor.AddTask(() => gate.Wait(10000), ThreadProcessor.Priority.BelowNormal);
        Wait.Until(() => _processor.QueuedTasksCount == 0);
        // The last argument is called when the task is dropped instead of run. The Normal worker
        // is not held by the gate, so this task may go either way.
        ThreadProcessor.AddTask(() => ran.Enqueue("rebuild"), ThreadProcessor.Priority.Normal, null, ThreadProcessor.TaskType.Default,
            () => Interlocked.Increment(ref dropped));
        ThreadProcessor.AddTask(() =>
        {
            ran.Enqueue("save chunks");
            // Disposing saved chunks hands their render objects back on the main thread.
            ThreadProcessor.AddTask(() => ran.Enqueue("release on main"), ThreadProcessor.Priority.MainThread, null, ThreadProcessor.TaskType.Save);
        }, ThreadProcessor.Priority.BelowNormal, null, ThreadProcessor.TaskType.Save);
        ThreadProcessor.AddTask(() => ran.Enqueue("label"), ThreadProcessor.Priority.MainThread);
        // Opened before OnDestroy, which blocks this thread while it waits for the saves queued
        // behind the gate task.
        gate.Set();

        _processor.OnDestroy(); // quitting: the saves queued behind a running task must not be lost
        Assert.Equal(0, _processor.PendingSavesCount);
        Assert.Contains("save chunks", ran);
        // No Update is called here, so OnDestroy itself must run main-thread saves, including one
        // posted by another save while it is ending.
        Assert.Contains("release on main", ran);
        Assert.DoesNotContain("label", ran);
        Assert.Null(ThreadProcessor.Instance);
        Assert.Empty(_errors);
        // The Default task either ran or was dropped with its release; never both, never neither. A worker
        // that took it before the end runs it without being waited for, so it may finish a moment later.
        Wait.Until(() => ran.Contains("rebuild") || Volatile.Read(ref dropped) > 0);
        Assert.Equal(1, ran.Count(r => r == "rebuild") + dropped);
    }

    [Fact]
    public void EndingTheProcessorWaitsForSavesOnlyAsLongAsItsBoundAndSaysSo()
    {
        using var gate = new ManualResetEventSlim();
        _processor.SaveDrainTimeout = TimeSpan.FromMilliseconds(100);
        ThreadProcessor.AddTask(() => gate.Wait(10000), ThreadProcessor.Priority.BelowNormal, null, ThreadProcessor.TaskType.Save);
        // The gate is still closed, so the save cannot finish within the 100 ms. OnDestroy has to
        // give up and log it, and only then is the worker let go.
        _processor.OnDestroy();
        gate.Set();
        Assert.Contains(_errors, e => e.Contains("1 save tasks unfinished"));
    }

    [Fact]
    public void ClearDropsEverythingButSavesAndLeavesNoWorkerLowered()
    {
        using var gate = new ManualResetEventSlim();
        using var running = new ManualResetEventSlim();
        var ran = new ConcurrentQueue<string>();
        ThreadProcessor.AddTask(() => { running.Set(); gate.Wait(10000); }, ThreadProcessor.Priority.High);
        // Waiting for the task body to start, not just for an empty queue, guarantees that the
        // lowering checked below has already happened.
        running.Wait(10000);
        // While High runs, every less urgent worker is lowered.
        Assert.True(ThreadProcessor.IsWorkerLowered(ThreadProcessor.Priority.Normal));
        Assert.True(ThreadProcessor.IsWorkerLowered(ThreadProcessor.Priority.Low));
        Assert.False(ThreadProcessor.IsWorkerLowered(ThreadProcessor.Priority.High));
        ThreadProcessor.AddTask(() => ran.Enqueue("build"), ThreadProcessor.Priority.High);
        ThreadProcessor.AddTask(() => ran.Enqueue("autosave"), ThreadProcessor.Priority.High, null, ThreadProcessor.TaskType.AutoSave);
        ThreadProcessor.AddTask(() => ran.Enqueue("save chunks"), ThreadProcessor.Priority.High, null, ThreadProcessor.TaskType.Save);
        ThreadProcessor.AddTask(() => ran.Enqueue("main"), ThreadProcessor.Priority.MainThread);

        // Removes the build, autosave and main-thread tasks but leaves the running task alone;
        // only the Save remains to run after the gate opens.
        _processor.Clear();
        gate.Set();
        // The count reaches 1 inside the save's body, while its worker is still busy. Lowered
        // workers can be checked only after IsBusy has turned false.
        Wait.Until(() => ran.Count == 1 && !_processor.IsBusy);
        _processor.Update();
        Assert.Equal(new[] { "save chunks" }, ran);
        foreach (var p in new[] { ThreadProcessor.Priority.High, ThreadProcessor.Priority.Normal, ThreadProcessor.Priority.BelowNormal, ThreadProcessor.Priority.Low })
            Assert.False(ThreadProcessor.IsWorkerLowered(p));
    }

    [Fact]
    public void RejectedDuplicateLeavesTheLiveProcessorInPlace()
    {
        var duplicate = new ThreadProcessor();
        Assert.False(duplicate.Awake());
        // Ending a processor that was refused must not clear Instance or stop the live one's
        // workers, which the task below proves by running.
        duplicate.OnDestroy();
        Assert.Same(_processor, ThreadProcessor.Instance);
        bool ran = false;
        ThreadProcessor.AddTask(() => ran = true, ThreadProcessor.Priority.Normal);
        Wait.Until(() => ran);
    }

    [Fact]
    public void TasksPostedAfterDestructionAreDroppedWithTheNotInitialisedError()
    {
        _processor.OnDestroy();
        Assert.Null(ThreadProcessor.Instance);
        bool ran = false;
        ThreadProcessor.AddTask(() => ran = true, ThreadProcessor.Priority.MainThread);
        ThreadProcessor.AddTask(() => ran = true, ThreadProcessor.Priority.High);
        // Each refused post logs one line on the calling thread, so no wait is needed. The text is
        // compared exactly, down to its double space.
        Assert.Equal(new[] { "ThreadProcessor is not initialized  yet", "ThreadProcessor is not initialized  yet" }, _errors);
        _processor.Update();
        Assert.False(ran);
    }

    [Fact]
    public void QueuedTasksCountIncludesTheMainThreadQueueAndTasksPostedInADrainRunInIt()
    {
        // Main-thread work posted by earlier tests' workers must not count here.
        _processor.Clear();
        var order = new List<int>();
        ThreadProcessor.AddTask(() =>
        {
            order.Add(1);
            ThreadProcessor.AddTask(() => order.Add(3), ThreadProcessor.Priority.MainThread);
        }, ThreadProcessor.Priority.MainThread);
        ThreadProcessor.AddTask(() => order.Add(2), ThreadProcessor.Priority.MainThread);
        // Task 3 is not counted yet because task 1 posts it only when it runs. It then joins the
        // end of the same drain, giving 1, 2, 3 after a single Update.
        Assert.Equal(2, _processor.QueuedTasksCount);
        _processor.Update();
        Assert.Equal(new[] { 1, 2, 3 }, order);
        Assert.Equal(0, _processor.QueuedTasksCount);
    }

    [Theory]
    [InlineData(5, new[] { 3, 3, 3, 1 })] // the budget is tested before each task: 0, 5 and 10 ms are under 15
    [InlineData(20, new[] { 1, 1, 1 })] // a long task is never cut, and one runs every frame
    [InlineData(0, new[] { 10 })]
    public void TheMainThreadDrainSpendsItsBudgetOnTheWorkClock(int msPerTask, int[] perFrame)
    {
        _processor.Clear();
        int total = perFrame.Sum(), done = 0;
        for (int i = 0; i < total; i++)
            ThreadProcessor.AddTask(() =>
            {
                done++;
                // Moves the work clock by hand instead of sleeping, so the number of tasks per
                // frame is exact. At 5 ms the fourth task would start at 15, which is no longer
                // under the budget; at 0 ms the budget is never used up and all ten run at once.
                WorkClock.Advance(TimeSpan.FromMilliseconds(msPerTask));
            }, ThreadProcessor.Priority.MainThread);
        var counted = new List<int>();
        // Ends only because each Update runs at least one waiting task, however long the tasks
        // are.
        while (done < total)
        {
            int before = done;
            _processor.Update();
            counted.Add(done - before);
        }
        Assert.Equal(perFrame, counted);
    }

    [Fact]
    public void ATaskPostedForTheNextFrameWaitsOutTheCurrentDrainAndAClearDropsIt()
    {
        _processor.Clear();
        int runs = 0;
        void Again()
        {
            runs++;
            // Posts itself again on each run. Through AddTask it would join the drain in progress,
            // so runs would pass 1 in the first Update.
            ThreadProcessor.AddTaskNextFrame(Again);
        }
        ThreadProcessor.AddTask(Again, ThreadProcessor.Priority.MainThread);
        _processor.Update();
        Assert.Equal(1, runs);
        // A task held for the next frame already counts as queued in the main-thread queue.
        Assert.Equal(1, _processor.QueuedTasksCountOf(ThreadProcessor.Priority.MainThread));
        _processor.Update();
        Assert.Equal(2, runs);
        _processor.Clear();
        _processor.Update();
        Assert.Equal(2, runs);
        Assert.Equal(0, _processor.QueuedTasksCount);
    }

    [Fact]
    public void PriorityOutsideTheTableIsRefused()
    {
        // The range check happens inside AddTask on the caller's thread, so the exception reaches
        // the poster and not a worker.
        Assert.Throws<ArgumentOutOfRangeException>(() => ThreadProcessor.AddTask(() => { }, (ThreadProcessor.Priority)4));
    }
}
