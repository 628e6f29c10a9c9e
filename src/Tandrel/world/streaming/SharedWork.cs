using System.Runtime.ExceptionServices;

namespace Tandrel.World;

/// <summary>
/// Runs a list of items on the calling thread and on pool threads at once, without rounds: each
/// thread takes the first item it may start, so a thread held up by other work on the machine holds up
/// only its own item. <c>mayStart</c> (asked under the work's lock, with the items running now) lets
/// items that must not run together wait for each other. The calling thread takes part and returns
/// when every item is done; the first failure is rethrown once the others have stopped.
/// </summary>
internal sealed class SharedWork
{
    private readonly object _lock = new();
    private readonly int _count;
    private readonly Action<int> _run;
    private readonly Func<int, IReadOnlyCollection<int>, bool>? _mayStart;
    private readonly List<int> _pending;
    private readonly HashSet<int> _running = new();
    private int _done;
    private ExceptionDispatchInfo? _failure;

    private SharedWork(int count, Action<int> run, Func<int, IReadOnlyCollection<int>, bool>? mayStart)
    {
        _count = count;
        _run = run;
        _mayStart = mayStart;
        _pending = Enumerable.Range(0, count).ToList();
    }

    /// <summary>Runs items 0 .. count - 1 with <paramref name="run"/>, on up to <paramref name="threads"/> threads.</summary>
    public static void Run(int count, Action<int> run, Func<int, IReadOnlyCollection<int>, bool>? mayStart = null, int threads = 0)
    {
        if (count <= 0) return;
        var work = new SharedWork(count, run, mayStart);
        int helpers = Math.Min(count, threads > 0 ? threads : Environment.ProcessorCount) - 1;
        var tasks = new Task[Math.Max(0, helpers)];
        for (int t = 0; t < tasks.Length; t++) tasks[t] = Task.Run(work.Work);
        work.Work();
        Task.WaitAll(tasks);
        work._failure?.Throw();
    }

    private void Work()
    {
        while (true)
        {
            int item;
            lock (_lock)
            {
                while (true)
                {
                    if (_failure != null || _done + _running.Count == _count && _pending.Count == 0) return;
                    item = Take();
                    if (item >= 0) break;
                    if (_pending.Count == 0) return; // the rest is running on other threads
                    Monitor.Wait(_lock);
                }
                _running.Add(item);
            }
            try
            {
                _run(item);
            }
            catch (Exception e)
            {
                lock (_lock) _failure ??= ExceptionDispatchInfo.Capture(e);
            }
            lock (_lock)
            {
                _running.Remove(item);
                _done++;
                Monitor.PulseAll(_lock);
            }
        }
    }

    private int Take()
    {
        for (int k = 0; k < _pending.Count; k++)
        {
            int item = _pending[k];
            if (_mayStart != null && !_mayStart(item, _running)) continue;
            _pending.RemoveAt(k);
            return item;
        }
        return -1;
    }
}
