namespace Tandrel.Foundation;

/// <summary>
/// The per-frame hub of the game scene: calls plain objects (chunklets) once per frame and tells
/// pools and caches when the scene goes away. Subscribing and calling both take the hub's lock,
/// so a worker that subscribes during a frame waits until that frame's calls are done.
/// A subscriber that throws is logged and the others are still called.
/// </summary>
public class ScriptHost
{
    private static ScriptHost? _instance;

    private readonly HandlerList _update = new();
    private readonly HandlerList _destroying = new();

    /// <summary>The one live hub, or none.</summary>
    public static ScriptHost? Instance => _instance;

    /// <summary>Raised when a hub wakes and becomes <see cref="Instance"/>.</summary>
    internal static event Action<ScriptHost>? HubAwoken;

    /// <summary>The hub's lock; worker threads hold it around their subscriptions.</summary>
    public object SyncRoot => this;

    public event Action OnUpdate
    {
        add { lock (this) _update.Add(value); }
        remove { lock (this) _update.Remove(value); }
    }

    public event Action OnDestroying
    {
        add { lock (this) _destroying.Add(value); }
        remove { lock (this) _destroying.Remove(value); }
    }

    /// <summary>Number of <see cref="OnUpdate"/> subscribers.</summary>
    public int UpdateSubscriberCount
    {
        get { lock (this) return _update.Count; }
    }

    /// <summary>Registers the hub; a second live hub is an error.</summary>
    public void Wake()
    {
        if (Interlocked.CompareExchange(ref _instance, this, null) != null)
            throw new InvalidOperationException("ScriptHost must be singletone");
        HubAwoken?.Invoke(this);
    }

    /// <summary>Calls every <see cref="OnUpdate"/> subscriber once, under the hub's lock.</summary>
    public void Tick()
    {
        lock (this) _update.InvokeAll();
    }

    /// <summary>Raises <see cref="OnDestroying"/>, then clears <see cref="Instance"/>.</summary>
    public void Shutdown()
    {
        lock (this) _destroying.InvokeAll();
        Interlocked.CompareExchange(ref _instance, null, this);
    }

    /// <summary>
    /// Subscribers in subscription order, with a snapshot rebuilt only after a change, so calling
    /// them allocates nothing in a steady frame and a handler may unsubscribe itself while called.
    /// </summary>
    private sealed class HandlerList
    {
        private readonly List<Action> _handlers = new();
        private Action[] _snapshot = [];
        private bool _dirty;

        public int Count => _handlers.Count;

        public void Add(Action? handler)
        {
            if (handler == null) return;
            _handlers.Add(handler);
            _dirty = true;
        }

        public void Remove(Action? handler)
        {
            if (handler == null) return;
            int index = _handlers.LastIndexOf(handler);
            if (index < 0) return;
            _handlers.RemoveAt(index);
            _dirty = true;
        }

        public void InvokeAll()
        {
            if (_dirty)
            {
                _snapshot = _handlers.ToArray();
                _dirty = false;
            }
            Action[] handlers = _snapshot;
            for (int i = 0; i < handlers.Length; i++)
            {
                try
                {
                    handlers[i]();
                }
                catch (Exception e)
                {
                    QLogger.LogException(QLogger.LogComponents.Exceptions, e);
                }
            }
        }
    }
}
