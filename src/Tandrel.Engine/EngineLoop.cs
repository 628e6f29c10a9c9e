namespace Tandrel.Engine;

/// <summary>
/// Draws a frame. The desktop back end implements it; the headless engine has none.
/// Called after the late calls and before end-of-frame tasks.
/// </summary>
public interface IFrameRenderer
{
    void RenderFrame();
}

/// <summary>
/// The frame loop, one per process, on the main thread. A back end feeds input, then calls
/// <see cref="Step"/> once per frame with the frame's seconds. Order inside a frame:
/// start calls of new components, frame calls, resumed tasks, late calls, drawing,
/// end-of-frame tasks, queued destructions, scene loads.
/// </summary>
public static class EngineLoop
{
    private static List<Component?> FrameList => FrameListState.Value;
    private static readonly HostState<List<Component?>> FrameListState = new(() => new());
    private static List<Component?> LateList => LateListState.Value;
    private static readonly HostState<List<Component?>> LateListState = new(() => new());
    private static List<Component> StartQueue => StartQueueState.Value;
    private static readonly HostState<List<Component>> StartQueueState = new(() => new());
    private static List<Component> StartBatch => StartBatchState.Value;
    private static readonly HostState<List<Component>> StartBatchState = new(() => new());
    private static List<SceneObject> DestroyObjects => DestroyObjectsState.Value;
    private static readonly HostState<List<SceneObject>> DestroyObjectsState = new(() => new());
    private static List<Component> DestroyComponents => DestroyComponentsState.Value;
    private static readonly HostState<List<Component>> DestroyComponentsState = new(() => new());
    private static int _frameHoles { get => _frameHolesState.Value; set => _frameHolesState.Value = value; }
    private static readonly HostState<int> _frameHolesState = new();
    private static int _lateHoles { get => _lateHolesState.Value; set => _lateHolesState.Value = value; }
    private static readonly HostState<int> _lateHolesState = new();
    private static int _mainThreadId { get => _mainThreadIdState.Value; set => _mainThreadIdState.Value = value; }
    private static readonly HostState<int> _mainThreadIdState = new(() => Environment.CurrentManagedThreadId);

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public static bool InFrame { get => InFrameState.Value; private set => InFrameState.Value = value; }
    private static readonly HostState<bool> InFrameState = new();

    /// <summary>True on the thread that runs the loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Whether the application is paused (in the background).</summary>
    public static bool IsPaused { get => IsPausedState.Value; private set => IsPausedState.Value = value; }
    private static readonly HostState<bool> IsPausedState = new();

    /// <summary>Set by <see cref="Quit"/>; the back end leaves its loop after the frame.</summary>
    public static bool QuitRequested { get => QuitRequestedState.Value; private set => QuitRequestedState.Value = value; }
    private static readonly HostState<bool> QuitRequestedState = new();

    /// <summary>
    /// Frames per second the back end keeps to where the display does not pace it (no vertical
    /// sync, say on a virtual display); 0 or less: no cap. 60 unless set.
    /// </summary>
    public static int TargetFrameRate { get => TargetFrameRateState.Value; set => TargetFrameRateState.Value = value; }
    private static readonly HostState<int> TargetFrameRateState = new(() => DefaultFrameRate);

    public const int DefaultFrameRate = 60;

    /// <summary>The renderer called each frame, or null (headless).</summary>
    public static IFrameRenderer? Renderer { get => RendererState.Value; set => RendererState.Value = value; }
    private static readonly HostState<IFrameRenderer?> RendererState = new();

    /// <summary>Raised on pause (true) and resume (false) after the components were told.</summary>
    public static event Action<bool>? PauseChanged { add => PauseChangedState.Add(value); remove => PauseChangedState.Remove(value); }
    private static readonly HostEvent<Action<bool>> PauseChangedState = new();

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public static event Action<bool>? FocusChanged { add => FocusChangedState.Add(value); remove => FocusChangedState.Remove(value); }
    private static readonly HostEvent<Action<bool>> FocusChangedState = new();

    /// <summary>Raised once when the application is about to quit (before scenes are destroyed).</summary>
    public static event Action? Quitting { add => QuittingState.Add(value); remove => QuittingState.Remove(value); }
    private static readonly HostEvent<Action> QuittingState = new();

    /// <summary>Raised at the beginning of each frame, before any component runs (input layers hook here).</summary>
    public static event Action? FrameStarting { add => FrameStartingState.Add(value); remove => FrameStartingState.Remove(value); }
    private static readonly HostEvent<Action> FrameStartingState = new();

    /// <summary>Number of components with a frame call.</summary>
    public static int FrameComponentCount => FrameList.Count - _frameHoles;

    /// <summary>Number of components with a late call.</summary>
    public static int LateComponentCount => LateList.Count - _lateHoles;

    /// <summary>
    /// Resets all engine state and makes the calling thread the main thread. Event listeners stay
    /// subscribed (static services listen for the life of the process); components unsubscribe
    /// when they are disabled or destroyed.
    /// </summary>
    public static void Initialize()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        FrameList.Clear(); LateList.Clear(); StartQueue.Clear(); StartBatch.Clear();
        DestroyObjects.Clear(); DestroyComponents.Clear();
        _frameHoles = _lateHoles = 0;
        InFrame = false;
        IsPaused = false;
        QuitRequested = false;
        Renderer = null;
        TargetFrameRate = DefaultFrameRate;
        FrameClock.Reset();
        FrameTasks.Reset();
        Screen.Reset();
        Input.Reset();
        Scenes.Reset();
        Camera.ResetAll();
        RenderRegistry.Reset();
        UI.UIEvents.Reset();
        DebugDraw.Reset();
    }

    /// <summary>Destroys every object (quit calls first) and clears the loop.</summary>
    public static void Shutdown()
    {
        if (!QuitRequested) QuitRequested = true;
        try { QuittingState.Handler?.Invoke(); } catch (Exception e) { EngineLog.Exception(e); }
        Scenes.DestroyEverything();
        KeyValueStore.SaveDefault();
        FrameTasks.Reset();
        FrameList.Clear(); LateList.Clear(); StartQueue.Clear();
        _frameHoles = _lateHoles = 0;
    }

    /// <summary>Asks the back end to stop after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Runs one frame of the given seconds.</summary>
    public static void Step(float frameSeconds)
    {
        if (InFrame) throw new InvalidOperationException("Step called from inside a frame");
        InFrame = true;
        try
        {
            FrameClock.BeginFrame(frameSeconds);
            Input.BeginFrame();
            try { FrameStartingState.Handler?.Invoke(); } catch (Exception e) { EngineLog.Exception(e); }
            RunStarts();
            UI.UIEvents.ProcessFrame();

            int n = FrameList.Count;
            for (int i = 0; i < n; i++)
            {
                var c = FrameList[i];
                if (c == null) continue;
                try { c.InvokeFrame(); } catch (Exception e) { EngineLog.Exception(e); }
            }
            FrameTasks.RunFrame();
            n = LateList.Count;
            for (int i = 0; i < n; i++)
            {
                var c = LateList[i];
                if (c == null) continue;
                try { c.InvokeLateFrame(); } catch (Exception e) { EngineLog.Exception(e); }
            }
            if (Renderer != null)
            {
                try { Renderer.RenderFrame(); } catch (Exception e) { EngineLog.Exception(e); }
            }
            DebugDraw.EndFrame();
            FrameTasks.RunEndOfFrame();
            RunDestroys();
            Scenes.RunFrame();
            RunDestroys();
            CompactLists();
        }
        finally
        {
            InFrame = false;
            FrameClock.EndFrame();
        }
    }

    /// <summary>Tells every live component and the listeners that the application paused or resumed.</summary>
    public static void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Broadcast(static (c, v) => c.InvokePause(v), paused);
        try { PauseChangedState.Handler?.Invoke(paused); } catch (Exception e) { EngineLog.Exception(e); }
        if (paused) KeyValueStore.SaveDefault();
    }

    /// <summary>Tells every live component and the listeners that the focus changed.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (Screen.HasFocus == focused) return;
        Screen.HasFocus = focused;
        Broadcast(static (c, v) => c.InvokeFocus(v), focused);
        try { FocusChangedState.Handler?.Invoke(focused); } catch (Exception e) { EngineLog.Exception(e); }
    }

    /// <summary>
    /// The focus the application gains when it is launched: every live component and the listeners
    /// are told, even though the window counts as focused from the start. A back end calls it once,
    /// after the first scene was made and before the first frame.
    /// </summary>
    public static void NotifyLaunchFocus()
    {
        Screen.HasFocus = true;
        Broadcast(static (c, v) => c.InvokeFocus(v), true);
        try { FocusChangedState.Handler?.Invoke(true); } catch (Exception e) { EngineLog.Exception(e); }
    }

    /// <summary>Raised on the platform's low-memory notice, with its text.</summary>
    public static event Action<string>? LowMemory { add => LowMemoryState.Add(value); remove => LowMemoryState.Remove(value); }
    private static readonly HostEvent<Action<string>> LowMemoryState = new();

    /// <summary>The platform is short of memory (the desktop raises it by a debug key).</summary>
    public static void NotifyLowMemory(string message)
    {
        try { LowMemoryState.Handler?.Invoke(message); } catch (Exception e) { EngineLog.Exception(e); }
    }

    private static List<Component> BroadcastList => BroadcastListState.Value;
    private static readonly HostState<List<Component>> BroadcastListState = new(() => new());

    private static void Broadcast(Action<Component, bool> call, bool value)
    {
        BroadcastList.Clear();
        Scenes.ForEachObject(o =>
        {
            var list = o._components;
            for (int i = 0; i < list.Count; i++) if (list[i].IsActiveAndEnabled) BroadcastList.Add(list[i]);
        });
        for (int i = 0; i < BroadcastList.Count; i++)
        {
            var c = BroadcastList[i];
            if (!c.IsActiveAndEnabled) continue;
            try { call(c, value); } catch (Exception e) { EngineLog.Exception(e); }
        }
        BroadcastList.Clear();
    }

    internal static void QueueStart(Component c) => StartQueue.Add(c);

    private static void RunStarts()
    {
        // Starts may add components; those start on this frame as well, before the frame calls.
        while (StartQueue.Count > 0)
        {
            StartBatch.AddRange(StartQueue);
            StartQueue.Clear();
            for (int i = 0; i < StartBatch.Count; i++) Lifecycle.Start(StartBatch[i]);
            StartBatch.Clear();
        }
    }

    internal static void Register(Component c)
    {
        var hooks = Lifecycle.HooksOf(c.GetType());
        if ((hooks & Lifecycle.Hooks.Frame) != 0 && c._frameIndex < 0) { c._frameIndex = FrameList.Count; FrameList.Add(c); }
        if ((hooks & Lifecycle.Hooks.LateFrame) != 0 && c._lateIndex < 0) { c._lateIndex = LateList.Count; LateList.Add(c); }
    }

    internal static void Unregister(Component c)
    {
        if (c._frameIndex >= 0) { FrameList[c._frameIndex] = null; c._frameIndex = -1; _frameHoles++; }
        if (c._lateIndex >= 0) { LateList[c._lateIndex] = null; c._lateIndex = -1; _lateHoles++; }
        if (!InFrame) CompactLists();
    }

    private static void CompactLists()
    {
        if (_frameHoles > 0) { Compact(FrameList, true); _frameHoles = 0; }
        if (_lateHoles > 0) { Compact(LateList, false); _lateHoles = 0; }
    }

    private static void Compact(List<Component?> list, bool frame)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            if (frame) c._frameIndex = w; else c._lateIndex = w;
            list[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
    }

    internal static void QueueDestroy(SceneObject o)
    {
        if (InFrame) DestroyObjects.Add(o);
        else { o._destroyQueued = false; SceneObject.DestroyNow(o); }
    }

    internal static void QueueDestroy(Component c)
    {
        if (InFrame) DestroyComponents.Add(c);
        else { c._destroyQueued = false; SceneObject.DestroyNow(c); }
    }

    private static void RunDestroys()
    {
        for (int i = 0; i < DestroyComponents.Count; i++)
        {
            var c = DestroyComponents[i];
            c._destroyQueued = false;
            SceneObject.DestroyNow(c);
        }
        DestroyComponents.Clear();
        for (int i = 0; i < DestroyObjects.Count; i++)
        {
            var o = DestroyObjects[i];
            o._destroyQueued = false;
            SceneObject.DestroyNow(o);
        }
        DestroyObjects.Clear();
    }
}
