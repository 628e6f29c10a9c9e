using System.Runtime.CompilerServices;

namespace Tandrel.Engine;

/// <summary>
/// One game's state: the frame loop, input, screen, clock, scenes, settings store and every other
/// value the engine and the game keep for "the" game, together with the handlers of their static
/// events. The static members that code uses (<c>FrameClock.Time</c>, <c>Foo.Instance</c>, a static
/// event) are doors to the current host's values, declared with <see cref="HostState{T}"/> and
/// <see cref="HostEvent{T}"/> next to the code that uses them.
/// <para>
/// The current host is the one the desktop program made for the process, or else the one entered
/// on this flow of execution (<see cref="Enter"/>): it flows into tasks, thread-pool work, timers and
/// threads started from there, so a game's workers keep their own game however many run in a
/// process. Code that runs outside any host (a tool, a static constructor) uses the process's shared
/// host.
/// </para>
/// </summary>
public class EngineHost : IDisposable
{
    private static readonly AsyncLocal<EngineHost?> Flow = new();
    private static EngineHost? _process;
    private static readonly EngineHost Shared = new("shared");
    private static int _slotCount;

    private readonly object _lock = new();
    private volatile object?[] _values = new object?[64];
    private readonly List<Action> _disposing = new();
    private bool _disposed;

    public EngineHost(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
    }

    /// <summary>What the host is called in logs and errors.</summary>
    public string Name { get; }

    public bool IsDisposed => _disposed;

    /// <summary>True for the process's shared host, the one code outside any game runs in.</summary>
    public bool IsShared => ReferenceEquals(this, Shared);

    /// <summary>The host of the game this code runs for.</summary>
    public static EngineHost Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _process ?? Flow.Value ?? Shared;
    }

    /// <summary>
    /// Makes this host the process's one game (the desktop program, once at start): every thread of
    /// the process reaches it, whatever flow it runs on.
    /// </summary>
    public void UseForProcess()
    {
        if (_process != null && !ReferenceEquals(_process, this)) throw new InvalidOperationException("The process already has its host");
        _process = this;
    }

    /// <summary>
    /// Makes this host current on the calling flow until the returned scope is disposed (the host that
    /// was current before comes back). Work started from the flow meanwhile keeps this host.
    /// </summary>
    public Scope Enter()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_process != null && !ReferenceEquals(_process, this)) throw new InvalidOperationException("The process has its own host");
        var previous = Flow.Value;
        Flow.Value = this;
        return new Scope(this, previous);
    }

    /// <summary>Runs an action with this host current, on the calling thread.</summary>
    public void Run(Action action)
    {
        using (Enter()) action();
    }

    /// <summary>Registers something to undo or release when the host is disposed (last registered runs first).</summary>
    public void OnDispose(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_lock)
        {
            if (!_disposed) { _disposing.Add(action); return; }
        }
        action();
    }

    /// <summary>Runs the disposal actions with this host current, then drops every value.</summary>
    public void Dispose()
    {
        Action[] actions;
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            actions = _disposing.ToArray();
            _disposing.Clear();
        }
        List<Exception>? errors = null;
        var previous = Flow.Value;
        bool entered = _process == null;
        if (entered) Flow.Value = this;
        try
        {
            for (int i = actions.Length - 1; i >= 0; i--)
            {
                try { actions[i](); }
                catch (Exception e) { (errors ??= new()).Add(e); }
            }
        }
        finally
        {
            if (entered) Flow.Value = previous;
            Disposed();
        }
        GC.SuppressFinalize(this);
        if (errors != null) throw new AggregateException("Errors while disposing host " + Name, errors);
    }

    /// <summary>After the disposal actions ran: a subclass lets go of what it holds.</summary>
    protected virtual void Disposed() { }

    internal static int NewSlot() => Interlocked.Increment(ref _slotCount) - 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal HostCell<T> Box<T>(int index, Func<T>? initial)
    {
        var values = _values;
        if ((uint)index < (uint)values.Length && values[index] is HostCell<T> box) return box;
        return Create(index, initial);
    }

    private HostCell<T> Create<T>(int index, Func<T>? initial)
    {
        // The initial value is made outside the lock: it may read other values of this host.
        var made = new HostCell<T>(initial != null ? initial() : default!);
        lock (_lock)
        {
            var values = _values;
            if ((uint)index < (uint)values.Length && values[index] is HostCell<T> box) return box;
            if (index >= values.Length)
            {
                var grown = new object?[Math.Max(index + 1, values.Length * 2)];
                Array.Copy(values, grown, values.Length);
                values = grown;
            }
            values[index] = made;
            _values = values;
            return made;
        }
    }

    public override string ToString() => "host " + Name;

    /// <summary>The host entered on a flow; disposing it brings back the one before.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly EngineHost? _host;
        private readonly EngineHost? _previous;

        internal Scope(EngineHost host, EngineHost? previous)
        {
            _host = host;
            _previous = previous;
        }

        public void Dispose()
        {
            if (_host != null && ReferenceEquals(Flow.Value, _host)) Flow.Value = _previous;
        }
    }
}

/// <summary>
/// A value each game keeps for itself: reads and writes go to the current host's copy, which starts
/// as the initial value (made once per host, on first use).
/// <code>
/// private static readonly HostState&lt;int&gt; _count = new();
/// public static int Count { get => _count.Value; set => _count.Value = value; }
/// </code>
/// </summary>
public sealed class HostState<T>
{
    private readonly int _index = EngineHost.NewSlot();
    private readonly Func<T>? _initial;

    public HostState() { }

    /// <param name="initial">Makes the value a fresh host starts with.</param>
    public HostState(Func<T> initial) => _initial = initial ?? throw new ArgumentNullException(nameof(initial));

    public T Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => EngineHost.Current.Box(_index, _initial).Value;
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        set => EngineHost.Current.Box(_index, _initial).Value = value;
    }

    /// <summary>The current host's value as a variable (for interlocked and volatile access, or a struct's fields).</summary>
    public ref T Ref
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref EngineHost.Current.Box(_index, _initial).Value;
    }

    /// <summary>The given host's value, whichever host is current.</summary>
    public ref T In(EngineHost host) => ref host.Box(_index, _initial).Value;
}

/// <summary>
/// The handlers of a static event, kept per game: a handler added while one game's host is current
/// hears only that game's raises.
/// <code>
/// private static readonly HostEvent&lt;Action&gt; _changed = new();
/// public static event Action? Changed { add => _changed.Add(value); remove => _changed.Remove(value); }
/// ...
/// _changed.Handler?.Invoke();
/// </code>
/// </summary>
public sealed class HostEvent<T> where T : Delegate
{
    private readonly HostState<T?> _handlers = new();

    /// <summary>The current host's handlers, or null when it has none.</summary>
    public T? Handler
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Volatile.Read(ref _handlers.Ref);
    }

    public void Add(T? handler)
    {
        if (handler == null) return;
        ref T? slot = ref _handlers.Ref;
        T? seen = Volatile.Read(ref slot);
        while (true)
        {
            var next = (T)Delegate.Combine(seen, handler);
            var was = Interlocked.CompareExchange(ref slot, next, seen);
            if (ReferenceEquals(was, seen)) return;
            seen = was;
        }
    }

    public void Remove(T? handler)
    {
        if (handler == null) return;
        ref T? slot = ref _handlers.Ref;
        T? seen = Volatile.Read(ref slot);
        while (true)
        {
            var next = (T?)Delegate.Remove(seen, handler);
            var was = Interlocked.CompareExchange(ref slot, next, seen);
            if (ReferenceEquals(was, seen)) return;
            seen = was;
        }
    }

    /// <summary>Drops every handler of the current host.</summary>
    public void Clear() => Volatile.Write(ref _handlers.Ref, null);
}

/// <summary>One host's value of one <see cref="HostState{T}"/>.</summary>
internal sealed class HostCell<T>(T value)
{
    public T Value = value;
}
