using System.Collections;

namespace Tandrel.Foundation;

/// <summary>
/// The per-frame hub of the game scene: calls plain objects (chunklets) once per frame and tells
/// pools and caches when the scene goes away. Subscribing and calling both take the hub's lock,
/// so a worker that subscribes during a frame waits until that frame's calls are done. A
/// subscriber that throws is logged and the others are still called. It also carries the two
/// label fonts.
/// </summary>
public sealed class ScriptHost : SingletonComponent<ScriptHost>
{
    private readonly HandlerList _update = new();
    private readonly HandlerList _destroying = new();

    /// <summary>Raised when a hub wakes and becomes <see cref="SingletonComponent{T}.Instance"/>.</summary>
    internal static event Action<ScriptHost>? HubAwoken { add => HubAwokenState.Add(value); remove => HubAwokenState.Remove(value); }
    private static readonly HostEvent<Action<ScriptHost>> HubAwokenState = new();

    protected override string DuplicateMessage => "ScriptHost must be singletone";

    /// <summary>The outline font that draws Chinese, Japanese and Korean.</summary>
    public UIFont Arial { get; set; } = UIFont.Dynamic;

    /// <summary>The bitmap font of the other languages.</summary>
    public UIFont MotolFont { get; set; } = UIFont.Bitmap;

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

    protected override void OnWakeSingleton() => HubAwokenState.Handler?.Invoke(this);

    protected override void OnFrame() => RaiseUpdate();

    protected override void OnDestroySingleton() => RaiseDestroying();

    /// <summary>Calls every <see cref="OnUpdate"/> subscriber once, under the hub's lock.</summary>
    internal void RaiseUpdate()
    {
        lock (this) _update.InvokeAll();
    }

    internal void RaiseDestroying()
    {
        lock (this) _destroying.InvokeAll();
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
                    // Always reported: a handler failing every frame must never go unseen.
                    QLogger.LogExceptionAlways(e, "ScriptHost subscriber exception: ");
                }
            }
        }
    }
}

/// <summary>Calls run once, later, as resumable tasks of a scene component.</summary>
public static class ComponentExtensions
{
    /// <summary>
    /// Runs the action after delay × the current time scale seconds of game time (the scale read
    /// now), on a later frame even for no delay. Stops, unrun, with the component.
    /// </summary>
    public static FrameTask DelayedStart(this Component component, Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        float wait = delay * FrameClock.TimeScale;
        return component.StartTask(AfterGameTime(action, wait));
    }

    /// <summary>Runs the action after the engine wait instruction (null: the next frame).</summary>
    public static FrameTask DelayedStart(this Component component, Action action, object? waitInstruction)
    {
        ArgumentNullException.ThrowIfNull(action);
        return component.StartTask(AfterInstruction(action, waitInstruction));
    }

    /// <summary>
    /// Runs the action once the real time since start-up has passed the delay; it runs while the
    /// game is paused, and at once (inside this call) for a delay of 0 or less.
    /// </summary>
    public static FrameTask DelayedStartPause(this Component component, Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        double end = FrameClock.RealTime + delay;
        return component.StartTask(AfterRealTime(action, end));
    }

    private static IEnumerator AfterGameTime(Action action, float wait)
    {
        if (wait > 0f) yield return Wait.Seconds(wait);
        else yield return null;
        action();
    }

    private static IEnumerator AfterInstruction(Action action, object? instruction)
    {
        yield return instruction;
        action();
    }

    private static IEnumerator AfterRealTime(Action action, double end)
    {
        while (FrameClock.RealTime < end) yield return null;
        action();
    }
}
