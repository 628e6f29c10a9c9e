using System.Collections;
using System.Reflection;

namespace Tandrel.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls, on the main thread:
/// <list type="bullet">
/// <item><see cref="OnWake"/> once, when the object is first active (at once if it already is);</item>
/// <item><see cref="OnEnabled"/> each time the component becomes enabled on an active object;</item>
/// <item><see cref="OnStart"/> once, at the beginning of the first frame after it was first enabled;</item>
/// <item><see cref="OnFrame"/> and <see cref="OnLateFrame"/> every frame while enabled and active;</item>
/// <item><see cref="OnDisabled"/> when it is disabled, its object deactivated or destroyed;</item>
/// <item><see cref="OnDestroyed"/> once when it (or its object) is destroyed, if it was woken;</item>
/// <item><see cref="OnPause"/> and <see cref="OnFocus"/> on application pause and focus changes.</item>
/// </list>
/// Only components that override <see cref="OnFrame"/> or <see cref="OnLateFrame"/> cost anything per frame.
/// An exception thrown by a callback is logged and the loop goes on.
/// </summary>
public abstract class Component
{
    internal SceneObject? _object;
    private bool _enabled = true;
    internal bool _awake, _live, _started, _destroyed, _destroyQueued, _startQueued;
    internal int _frameIndex = -1, _lateIndex = -1;
    internal List<FrameTask>? _tasks;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("Component is not attached");

    public string Name => _object?.Name ?? "";

    /// <summary>Whether the component is attached to an object (false for a component made with new only).</summary>
    public bool IsAttached => _object != null;

    /// <summary>The component's own switch; it runs when enabled and its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || _destroyed) return;
            _enabled = value;
            if (_object == null || !_object._activeInHierarchy) return;
            if (value) Lifecycle.Activate(this); else Lifecycle.Deactivate(this);
        }
    }

    public bool IsActiveAndEnabled => _live;
    public bool IsDestroyed => _destroyed;
    public bool IsAwake => _awake;
    public bool IsStarted => _started;

    protected internal virtual void OnWake() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    /// <summary>True when the application goes to the background or is paused by the platform.</summary>
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnFocus(bool focused) { }

    // The loop calls the hooks through these.
    internal void InvokeWake() => OnWake();
    internal void InvokeEnabled() => OnEnabled();
    internal void InvokeStart() => OnStart();
    internal void InvokeFrame() => OnFrame();
    internal void InvokeLateFrame() => OnLateFrame();
    internal void InvokeDisabled() => OnDisabled();
    internal void InvokeDestroyed() => OnDestroyed();
    internal void InvokePause(bool paused) => OnPause(paused);
    internal void InvokeFocus(bool focused) => OnFocus(focused);

    // ---- shortcuts ----

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    // ---- tasks ----

    /// <summary>
    /// Starts a resumable per-frame task owned by this component: it runs at once up to its first
    /// yield, and stops when the component is destroyed or its object is deactivated.
    /// </summary>
    public FrameTask StartTask(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (_destroyed || _object == null || !_object._activeInHierarchy)
            throw new InvalidOperationException($"Cannot start a task on '{Name}': its object is inactive or destroyed");
        return FrameTasks.Start(routine, this);
    }

    /// <summary>Stops one task of this component.</summary>
    public void StopTask(FrameTask? task) => task?.Stop();

    /// <summary>Stops every task of this component.</summary>
    public void StopAllTasks()
    {
        var tasks = _tasks;
        if (tasks == null) return;
        for (int i = tasks.Count - 1; i >= 0; i--) tasks[i].Stop();
        tasks.Clear();
    }

    /// <summary>Number of tasks this component owns that still run.</summary>
    public int RunningTaskCount => _tasks?.Count ?? 0;

    /// <summary>Calls the action once after the given seconds of game time (on a later frame even for 0).</summary>
    public FrameTask CallLater(Action action, float seconds) => StartTask(FrameTasks.Delayed(action, seconds, false));

    /// <summary>Calls the action once after the given real seconds; it runs while game time is paused.</summary>
    public FrameTask CallLaterRealTime(Action action, float seconds) => StartTask(FrameTasks.Delayed(action, seconds, true));

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>The component state machine, shared by objects, scenes and the loop.</summary>
internal static class Lifecycle
{
    [Flags]
    internal enum Hooks { None = 0, Frame = 1, LateFrame = 2 }

    private static readonly Dictionary<Type, Hooks> HookCache = new();

    internal static Hooks HooksOf(Type type)
    {
        lock (HookCache)
        {
            if (HookCache.TryGetValue(type, out var h)) return h;
            h = Hooks.None;
            if (Overrides(type, "OnFrame")) h |= Hooks.Frame;
            if (Overrides(type, "OnLateFrame")) h |= Hooks.LateFrame;
            HookCache[type] = h;
            return h;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }

    /// <summary>Object became active (or component enabled / added): wake if needed, then enable.</summary>
    internal static void Activate(Component c)
    {
        if (c._destroyed) return;
        var obj = c._object!;
        if (!c._awake)
        {
            c._awake = true;
            try { c.InvokeWake(); } catch (Exception e) { EngineLog.Exception(e); }
            if (c._destroyed || !obj._activeInHierarchy) return;
        }
        if (!c.Enabled || c._live) return;
        c._live = true;
        try { c.InvokeEnabled(); } catch (Exception e) { EngineLog.Exception(e); }
        if (!c._live) return;
        if (!c._started) { if (!c._startQueued) { c._startQueued = true; EngineLoop.QueueStart(c); } }
        else EngineLoop.Register(c);
    }

    internal static void Deactivate(Component c)
    {
        if (c._object != null && !c._object._activeInHierarchy) c.StopAllTasks();
        if (!c._live) return;
        c._live = false;
        EngineLoop.Unregister(c);
        try { c.InvokeDisabled(); } catch (Exception e) { EngineLog.Exception(e); }
    }

    internal static void Destroy(Component c)
    {
        if (c._destroyed) return;
        Deactivate(c);
        c.StopAllTasks();
        c._destroyed = true;
        if (c._awake)
        {
            try { c.InvokeDestroyed(); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    internal static void Start(Component c)
    {
        c._startQueued = false;
        if (c._destroyed || c._started || !c._live) return;
        c._started = true;
        try { c.InvokeStart(); } catch (Exception e) { EngineLog.Exception(e); }
        if (c._live && !c._destroyed) EngineLoop.Register(c);
    }
}
