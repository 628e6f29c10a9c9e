using System.Diagnostics;

namespace Tandrel.World;

/// <summary>
/// Runs the game's work off the main thread: four long-lived workers, one per priority, each with
/// its own FIFO queue, plus a main-thread queue drained once per frame within a 15 ms budget.
/// While a worker runs a task, every less urgent worker runs at the lowest scheduling priority.
/// </summary>
public sealed class ThreadProcessor : Component
{
    public enum Priority
    {
        MainThread = -1,
        High = 0,
        Normal = 1,
        BelowNormal = 2,
        Low = 3,
    }

    public enum TaskType
    {
        Default = 0,
        AutoSave = 1,
        /// <summary>Saving or disposing chunks and their render objects: never dropped by a clear of the queues, so no world data is lost.</summary>
        Save = 2,
    }

    /// <summary>A queued task; <paramref name="Dropped"/> runs instead of it when a clear or the end of the processor drops it.</summary>
    public readonly record struct InputTask(Action Task, Action? CompleteCallback, TaskType Type, Action? Dropped = null);

    public sealed class ThreadProcess
    {
        public readonly Thread Worker;
        public readonly Queue<InputTask> Input = new();
        public readonly AutoResetEvent InputPresent = new(false);
        public readonly Priority Priority;
        internal bool Lowered;

        internal ThreadProcess(Thread worker, Priority priority)
        {
            Worker = worker;
            Priority = priority;
        }
    }

    public const int MainThreadTasksTimeout = 15;

    private const int WorkerCount = 4;
    private const string NotInitialized = "ThreadProcessor is not initialized  yet";
    private const string TaskExceptionPrefix = "ThreadProcessot task exception: ";

    private static ThreadProcess[] _threads { get => _threadsState.Value; set => _threadsState.Value = value; }
    private static readonly HostState<ThreadProcess[]> _threadsState = new(() => Array.Empty<ThreadProcess>());
    // Each game starts and stops its own workers.
    private static object StartLock => StartLockState.Value;
    private static readonly HostState<object> StartLockState = new(() => new object());
    private static ThreadProcessor? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<ThreadProcessor?> _instanceState = new();

    private readonly Queue<InputTask> _inputMainThread = new();
    /// <summary>Main-thread tasks held back until the next frame's drain (guarded by the main queue's lock).</summary>
    private readonly Queue<InputTask> _nextFrame = new();
    private volatile bool _isTerminated;
    private int _runThreadsCounter;
    private Thread? _mainThread;
    private int _finishedTasksCount;
    private bool _registered;
    // Save tasks posted and not yet run, in every queue; the end of the processor waits for them.
    private int _pendingSaves;

    /// <summary>How long the end of the processor waits for queued and running saves before the workers stop.</summary>
    public TimeSpan SaveDrainTimeout { get; set; } = TimeSpan.FromSeconds(10);

    // Which workers are running a task right now; the scheduling priority of each worker follows
    // from it (lowest while a more urgent one runs), so concurrent finishes never restore a worker
    // too early and a clear never leaves one lowered for good.
    private readonly bool[] _running = new bool[WorkerCount];
    private readonly object _priorityLock = new();

    /// <summary>Where errors go that must be seen whatever the debug switch (the platform's error log); one per game.</summary>
    public static Action<string> PlatformErrorLog { get => PlatformErrorLogState.Value; set => PlatformErrorLogState.Value = value; }
    private static readonly HostState<Action<string>> PlatformErrorLogState =
        new(() => message => QLogger.Output?.Invoke(QLogger.LogLevel.Error, message));

    /// <summary>Raised with the logged line whenever a task or its callback fails (diagnostics, tests).</summary>
    public static event Action<string>? TaskExceptionLogged { add => TaskExceptionLoggedState.Add(value); remove => TaskExceptionLoggedState.Remove(value); }
    private static readonly HostEvent<Action<string>> TaskExceptionLoggedState = new();

    public static ThreadProcessor? Instance => _instance;

    /// <summary>True when the calling thread is the live processor's main thread.</summary>
    public static bool IsMainThread
    {
        get
        {
            var p = _instance ?? throw new InvalidOperationException(NotInitialized);
            return Thread.CurrentThread == p._mainThread;
        }
    }

    public bool IsTerminated => _isTerminated;
    public bool IsBusy => Volatile.Read(ref _runThreadsCounter) > 0;
    public int FinishedTasksCount => Volatile.Read(ref _finishedTasksCount);

    /// <summary>Tasks waiting in the four worker queues and the main-thread queue (a snapshot, no locks).</summary>
    public int QueuedTasksCount
    {
        get
        {
            int n = _inputMainThread.Count + _nextFrame.Count;
            var threads = _threads;
            for (int i = 0; i < threads.Length; i++) n += threads[i].Input.Count;
            return n;
        }
    }

    /// <summary>Tasks waiting in one queue (a snapshot, no lock; diagnostics and tests).</summary>
    public int QueuedTasksCountOf(Priority priority)
    {
        if (priority == Priority.MainThread) return _inputMainThread.Count + _nextFrame.Count;
        var threads = _threads;
        int i = (int)priority;
        return i >= 0 && i < threads.Length ? threads[i].Input.Count : 0;
    }

    /// <summary>Current scheduling priority of a worker (diagnostics and tests).</summary>
    public static bool IsWorkerLowered(Priority priority)
    {
        var threads = _threads;
        int i = (int)priority;
        return i >= 0 && i < threads.Length && threads[i].Lowered;
    }

    protected override void OnWake()
    {
        // A second processor removes its own scene object and leaves the live one alone.
        if (!Awake()) SceneObject.Destroy(Object);
    }

    protected override void OnFrame() => Update();

    protected override void OnDestroyed() => OnDestroy();

    /// <summary>Wake-up: registers as the live processor and starts the workers, unless one is already live.</summary>
    /// <returns>False when another processor is live; the caller then removes this one.</returns>
    public bool Awake()
    {
        lock (StartLock)
        {
            var live = _instance;
            if (live != null && !live._isTerminated) return false;
            _registered = true;
            _mainThread = Thread.CurrentThread;
            var table = new ThreadProcess[WorkerCount];
            for (int p = 0; p < WorkerCount; p++)
            {
                var prio = (Priority)p;
                ThreadProcess? record = null;
                var thread = new Thread(() => WorkerLoop(record!))
                {
                    IsBackground = true,
                    Priority = ThreadPriority.Normal,
                    Name = prio.ToString(),
                };
                record = new ThreadProcess(thread, prio);
                table[p] = record;
            }
            _threads = table;
            foreach (var r in table) r.Worker.Start();
            // Published last: a post from another thread never sees a processor without its workers.
            _instance = this;
            return true;
        }
    }

    /// <summary>
    /// Destruction: a live processor terminates; a rejected duplicate leaves the live one alone. Saves
    /// are never lost on the way out (quitting, leaving the scene): every other queued task is dropped,
    /// then the queued and running saves are waited for, within <see cref="SaveDrainTimeout"/>, the
    /// main-thread ones run here; only then do the workers stop.
    /// </summary>
    public void OnDestroy()
    {
        if (!_registered || _isTerminated) return;
        DrainSaves();
        _isTerminated = true;
        DropEverything();
        var threads = _threads;
        lock (StartLock)
        {
            if (_instance == this) _instance = null;
        }
        // Wake the idle workers so they leave their loops instead of sleeping for the rest of the process.
        foreach (var t in threads) t.InputPresent.Set();
    }

    public static void AddTask(Action task, Priority priority, Action? completeCallback = null, TaskType type = TaskType.Default) =>
        AddTask(task, priority, completeCallback, type, null);

    /// <summary>
    /// Posts a task to the main thread for the next frame's drain, never the current one: a task that
    /// waits for what a later frame brings posts itself again this way (one posted at
    /// <see cref="Priority.MainThread"/> from a drain would run again in that same drain).
    /// </summary>
    public static void AddTaskNextFrame(Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var p = _instance;
        if (p == null || p._isTerminated)
        {
            PlatformErrorLog(NotInitialized);
            return;
        }
        lock (p._inputMainThread) p._nextFrame.Enqueue(new InputTask(task, null, TaskType.Default, null));
    }

    /// <summary>
    /// Queues a task; when a clear of the queues or the end of the processor drops it unrun,
    /// <paramref name="dropped"/> runs in its place (on the thread that dropped it), so that what the
    /// task would have handed over (a pooled mesh, a pending flag) is released.
    /// </summary>
    public static void AddTask(Action task, Priority priority, Action? completeCallback, TaskType type, Action? dropped)
    {
        ArgumentNullException.ThrowIfNull(task);
        var p = _instance;
        if (p == null || p._isTerminated)
        {
            PlatformErrorLog(NotInitialized);
            return;
        }
        if (priority < Priority.MainThread || priority > Priority.Low)
            throw new ArgumentOutOfRangeException(nameof(priority), priority, "No worker for this priority");
        var record = new InputTask(task, completeCallback, type, dropped);
        if (type == TaskType.Save) Interlocked.Increment(ref p._pendingSaves);
        if (priority == Priority.MainThread)
        {
            lock (p._inputMainThread) p._inputMainThread.Enqueue(record);
            return;
        }
        var worker = _threads[(int)priority];
        lock (worker.Input) worker.Input.Enqueue(record);
        worker.InputPresent.Set();
    }

    private void WorkerLoop(ThreadProcess self)
    {
        Interlocked.Increment(ref _runThreadsCounter);
        int p = (int)self.Priority;
        while (true)
        {
            InputTask record = default;
            bool taken = false;
            if (self.Input.Count > 0)
            {
                lock (self.Input)
                {
                    if (self.Input.Count > 0)
                    {
                        record = self.Input.Dequeue();
                        taken = true;
                    }
                }
            }
            if (taken)
            {
                if (_isTerminated)
                {
                    Drop(record);
                    break;
                }
                SetRunning(p, true);
                try
                {
                    Run(record);
                }
                finally
                {
                    SetRunning(p, false);
                }
                continue;
            }
            Interlocked.Decrement(ref _runThreadsCounter);
            self.InputPresent.WaitOne();
            Interlocked.Increment(ref _runThreadsCounter);
            if (_isTerminated) break;
        }
        Interlocked.Decrement(ref _runThreadsCounter);
    }

    private void Run(in InputTask record)
    {
        try
        {
            record.Task();
            Interlocked.Increment(ref _finishedTasksCount);
            record.CompleteCallback?.Invoke();
        }
        catch (Exception e)
        {
            LogTaskException(e);
        }
        finally
        {
            if (record.Type == TaskType.Save) Interlocked.Decrement(ref _pendingSaves);
        }
    }

    /// <summary>A task that will never run: its release runs instead.</summary>
    private void Drop(in InputTask record)
    {
        if (record.Type == TaskType.Save) Interlocked.Decrement(ref _pendingSaves);
        if (record.Dropped == null) return;
        try
        {
            record.Dropped();
        }
        catch (Exception e)
        {
            LogTaskException(e);
        }
    }

    /// <summary>Saves queued or running now; they hold world data that must reach the disk.</summary>
    public int PendingSavesCount => Volatile.Read(ref _pendingSaves);

    private void DrainSaves()
    {
        // Nothing but saves is worth waiting for once the processor ends.
        DropAllBut(TaskType.Save);
        if (Volatile.Read(ref _pendingSaves) == 0) return;
        QLogger.Log(QLogger.LogComponents.IO, $"ThreadProcessor: waiting for {PendingSavesCount} save tasks before the workers stop");
        var clock = Stopwatch.StartNew();
        while (Volatile.Read(ref _pendingSaves) > 0 && clock.Elapsed < SaveDrainTimeout)
        {
            // Saves hand their render objects back on the main thread, which is this one: run them here.
            RunMainThreadSaves();
            DropAllBut(TaskType.Save);
            if (Volatile.Read(ref _pendingSaves) > 0) Thread.Sleep(1);
        }
        RunMainThreadSaves();
        int left = Volatile.Read(ref _pendingSaves);
        if (left > 0)
            PlatformErrorLog($"ThreadProcessor stopped with {left} save tasks unfinished after {SaveDrainTimeout.TotalSeconds:0.#} s");
    }

    private void RunMainThreadSaves()
    {
        while (true)
        {
            InputTask record;
            lock (_inputMainThread)
            {
                if (_inputMainThread.Count == 0) return;
                record = _inputMainThread.Dequeue();
            }
            if (record.Type == TaskType.Save) Run(record);
            else Drop(record);
        }
    }

    private void DropAllBut(TaskType keep)
    {
        var dropped = new List<InputTask>();
        lock (_inputMainThread)
        {
            Filter(_inputMainThread, r => r.Type == keep, dropped);
            Filter(_nextFrame, r => r.Type == keep, dropped);
        }
        foreach (var t in _threads)
            lock (t.Input) Filter(t.Input, r => r.Type == keep, dropped);
        foreach (var r in dropped) Drop(r);
    }

    private void DropEverything()
    {
        var dropped = new List<InputTask>();
        lock (_inputMainThread)
        {
            Filter(_inputMainThread, _ => false, dropped);
            Filter(_nextFrame, _ => false, dropped);
        }
        foreach (var t in _threads)
            lock (t.Input) Filter(t.Input, _ => false, dropped);
        foreach (var r in dropped) Drop(r);
    }

    /// <summary>Task failures are always recorded: through the logger when it is on, else straight to the error log.</summary>
    internal static void LogTaskException(Exception e)
    {
        string line = TaskExceptionPrefix + e;
        if (QLogger.Enabled) QLogger.LogError(line);
        else PlatformErrorLog(line);
        TaskExceptionLoggedState.Handler?.Invoke(line);
    }

    private void SetRunning(int p, bool running)
    {
        lock (_priorityLock)
        {
            _running[p] = running;
            ApplyPriorities();
        }
    }

    private void ApplyPriorities()
    {
        var threads = _threads;
        bool moreUrgentRunning = false;
        for (int q = 0; q < threads.Length; q++)
        {
            var t = threads[q];
            if (t.Lowered != moreUrgentRunning)
            {
                t.Lowered = moreUrgentRunning;
                try
                {
                    t.Worker.Priority = moreUrgentRunning ? ThreadPriority.Lowest : ThreadPriority.Normal;
                }
                catch (Exception)
                {
                    // Best effort: some platforms refuse priority changes.
                }
            }
            moreUrgentRunning |= _running[q];
        }
    }

    /// <summary>Per-frame drain of the main-thread queue, within the budget read on <see cref="WorkClock"/>; at least one task runs.</summary>
    public void Update()
    {
        if (_nextFrame.Count > 0)
            lock (_inputMainThread)
                while (_nextFrame.TryDequeue(out var held)) _inputMainThread.Enqueue(held);
        if (_inputMainThread.Count == 0) return;
        Interlocked.Increment(ref _runThreadsCounter);
        long start = WorkClock.Now;
        while (WorkClock.MillisecondsSince(start) < MainThreadTasksTimeout)
        {
            InputTask record;
            lock (_inputMainThread)
            {
                if (_inputMainThread.Count == 0) break;
                record = _inputMainThread.Dequeue();
            }
            Run(record);
        }
        Interlocked.Decrement(ref _runThreadsCounter);
    }

    /// <summary>Drops every queued task except those that save or dispose chunks; dropped tasks release what they carried.</summary>
    public void Clear()
    {
        var dropped = new List<InputTask>();
        lock (_inputMainThread)
        {
            Filter(_inputMainThread, r => r.Type == TaskType.Save, dropped);
            Filter(_nextFrame, r => r.Type == TaskType.Save, dropped);
        }
        foreach (var t in _threads)
            lock (t.Input) Filter(t.Input, r => r.Type == TaskType.Save, dropped);
        lock (_priorityLock) ApplyPriorities();
        foreach (var r in dropped) Drop(r);
    }

    /// <summary>Drops the queued worker tasks of one type and the whole main-thread queue; saves are kept.</summary>
    public void Clear(TaskType type)
    {
        var dropped = new List<InputTask>();
        lock (_inputMainThread)
        {
            Filter(_inputMainThread, r => r.Type == TaskType.Save, dropped);
            Filter(_nextFrame, r => r.Type == TaskType.Save, dropped);
        }
        foreach (var t in _threads)
            lock (t.Input) Filter(t.Input, r => r.Type == TaskType.Save || r.Type != type, dropped);
        lock (_priorityLock) ApplyPriorities();
        // Outside the queue locks: a release may post again.
        foreach (var r in dropped) Drop(r);
    }

    private static void Filter(Queue<InputTask> queue, Func<InputTask, bool> keep, List<InputTask> dropped)
    {
        int n = queue.Count;
        for (int i = 0; i < n; i++)
        {
            var r = queue.Dequeue();
            if (keep(r)) queue.Enqueue(r);
            else dropped.Add(r);
        }
    }
}
