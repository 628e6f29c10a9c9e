using Tandrel.Entities;

namespace Tandrel.Creatures;

/// <summary>
/// One behaviour of a creature: asked whether it may start and go on, and stepped while it runs.
/// <see cref="MutexBits"/> names what it occupies: 1 movement, 2 looking, 4 swimming and jumping.
/// </summary>
public abstract class EntityAIBase
{
    /// <summary>The draws of every task: seeded from the clock in play; tests reseed it.</summary>
    public static GameRandom Rand { get => RandState.Value; private set => RandState.Value = value; }
    private static readonly HostState<GameRandom> RandState = new(() => new(Environment.TickCount64));

    public static void SeedRandom(long seed) => Rand = new GameRandom(seed);

    public int MutexBits;

    public abstract bool ShouldExecute();
    public virtual bool ContinueExecuting() => ShouldExecute();
    public virtual void StartExecuting() { }
    public virtual void ResetTask() { }
    public virtual void UpdateTask() { }

    /// <summary>An integer draw in a..b-1.</summary>
    protected static int RandomRange(int a, int b) => Rand.Range(a, b);

    /// <summary>Whether AI lines are logged; callers build a line only then.</summary>
    protected static bool Logging => (QLogger.EnabledComponents & QLogger.LogComponents.Mobs) != 0;

    protected static void Log(string line) => QLogger.Log(QLogger.LogComponents.Mobs, line);
}

/// <summary>One registration of a task in a scheduler.</summary>
public sealed class EntityAITaskEntry
{
    public readonly EntityAIBase Action;
    public readonly int Priority;
    public readonly EntityAITasks Tasks;
    internal bool Running;

    public EntityAITaskEntry(int priority, EntityAIBase action, EntityAITasks tasks)
    {
        Priority = priority;
        Action = action;
        Tasks = tasks;
    }
}

/// <summary>
/// A creature's prioritised task list. Entries are examined in registration order; a task runs only
/// while no running entry of equal or smaller priority number shares one of its bits. Starts are
/// decided on every third pass; running tasks are asked to go on at every pass.
/// </summary>
public sealed class EntityAITasks
{
    public const int UpdateTickPeriod = 3;

    private readonly List<EntityAITaskEntry> _taskEntries = new();
    private readonly List<EntityAITaskEntry> _executingTaskEntries = new();
    private readonly List<EntityAITaskEntry> _started = new();
    private int _tickCount;

    public IReadOnlyList<EntityAITaskEntry> TaskEntries => _taskEntries;
    public IReadOnlyList<EntityAITaskEntry> ExecutingTaskEntries => _executingTaskEntries;
    public int TickCount => _tickCount;

    public bool IsRunning(EntityAIBase task)
    {
        foreach (var e in _executingTaskEntries)
            if (ReferenceEquals(e.Action, task)) return true;
        return false;
    }

    public void AddTask(int priority, EntityAIBase task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _taskEntries.Add(new EntityAITaskEntry(priority, task, this));
    }

    /// <summary>Drops the first entry of the task, resetting it when it runs; unknown tasks are ignored.</summary>
    public void RemoveTask(EntityAIBase task)
    {
        for (int i = 0; i < _taskEntries.Count; i++)
        {
            var entry = _taskEntries[i];
            if (!ReferenceEquals(entry.Action, task)) continue;
            if (entry.Running)
            {
                entry.Action.ResetTask();
                Stop(entry);
            }
            _taskEntries.RemoveAt(i);
            return;
        }
    }

    /// <summary>Drops every entry, resetting the running ones.</summary>
    public void Clear()
    {
        while (_taskEntries.Count > 0) RemoveTask(_taskEntries[0].Action);
    }

    public void OnUpdateTasks()
    {
        int n = _tickCount++;
        _started.Clear();
        if (n % UpdateTickPeriod == 0)
        {
            for (int i = 0; i < _taskEntries.Count; i++)
            {
                var entry = _taskEntries[i];
                if (entry.Running)
                {
                    if (CanUse(entry) && CanContinue(entry)) continue;
                    entry.Action.ResetTask();
                    Stop(entry);
                }
                if (CanUse(entry) && entry.Action.ShouldExecute())
                {
                    _started.Add(entry);
                    entry.Running = true;
                    _executingTaskEntries.Add(entry);
                }
            }
        }
        else
        {
            for (int i = 0; i < _executingTaskEntries.Count; i++)
            {
                var entry = _executingTaskEntries[i];
                if (entry.Action.ContinueExecuting()) continue;
                entry.Action.ResetTask();
                entry.Running = false;
                _executingTaskEntries.RemoveAt(i--);
            }
        }
        for (int i = 0; i < _started.Count; i++) _started[i].Action.StartExecuting();
        for (int i = 0; i < _executingTaskEntries.Count; i++) _executingTaskEntries[i].Action.UpdateTask();
    }

    private void Stop(EntityAITaskEntry entry)
    {
        entry.Running = false;
        _executingTaskEntries.Remove(entry);
    }

    public bool CanContinue(EntityAITaskEntry entry) => entry.Action.ContinueExecuting();

    /// <summary>False while another running entry of equal or smaller priority number shares a bit.</summary>
    public bool CanUse(EntityAITaskEntry entry)
    {
        for (int i = 0; i < _executingTaskEntries.Count; i++)
        {
            var other = _executingTaskEntries[i];
            if (ReferenceEquals(other, entry)) continue;
            if (other.Priority <= entry.Priority && !AreTasksCompatible(entry, other)) return false;
        }
        return true;
    }

    public static bool AreTasksCompatible(EntityAITaskEntry a, EntityAITaskEntry b) => (a.Action.MutexBits & b.Action.MutexBits) == 0;
}
