namespace Tandrel.Engine;

/// <summary>
/// The engine without a window, for tests and tools: the same scenes and frame loop, stepped by
/// hand with a given frame time, drawing nothing. It runs in the current game host (one engine per
/// host); started outside any game it makes a host of its own, disposed with it. Engines in
/// different hosts run side by side and share no engine state.
/// <code>
/// using var engine = HeadlessEngine.Start();
/// var obj = new SceneObject("Thing");
/// obj.AddComponent&lt;MyComponent&gt;();
/// engine.Step();          // one frame of 1/60 s
/// engine.Run(2f);         // two seconds of frames
/// </code>
/// Exceptions caught in callbacks during a step are collected in <see cref="Errors"/> and, with
/// <see cref="ThrowOnErrors"/> (the default), thrown from the step as one aggregate.
/// </summary>
public sealed class HeadlessEngine : IDisposable
{
    private static readonly HostState<HeadlessEngine?> RunningState = new();
    private readonly List<Exception> _errors = new();
    private readonly EngineHost _host;
    private readonly EngineHost? _ownHost;
    private readonly EngineHost.Scope _ownScope;
    private readonly Action<Exception> _onError;
    private int _reported;
    private bool _disposed;

    public const float DefaultFrameTime = 1f / 60f;

    private HeadlessEngine(EngineHost host, EngineHost? ownHost, EngineHost.Scope ownScope)
    {
        _host = host;
        _ownHost = ownHost;
        _ownScope = ownScope;
        _onError = e => { lock (_errors) _errors.Add(e); };
        EngineLog.ExceptionCaught += _onError;
    }

    /// <summary>Starts a fresh engine in the current game host (or in a new host of its own outside any game).</summary>
    public static HeadlessEngine Start(int screenWidth = 1280, int screenHeight = 720, float dpi = Screen.DefaultDpi)
    {
        EngineHost? own = EngineHost.Current.IsShared ? new EngineHost("headless") : null;
        var scope = own?.Enter() ?? default;
        try
        {
            if (RunningState.Value != null) throw new InvalidOperationException("A headless engine already runs in " + EngineHost.Current);
            EngineLoop.Initialize();
            Screen.Set(screenWidth, screenHeight, dpi);
            var engine = new HeadlessEngine(EngineHost.Current, own, scope);
            RunningState.Value = engine;
            return engine;
        }
        catch
        {
            scope.Dispose();
            own?.Dispose();
            throw;
        }
    }

    /// <summary>The game host the engine runs in.</summary>
    public EngineHost Host => _host;

    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <summary>Throw the exceptions caught during a step from that step.</summary>
    public bool ThrowOnErrors { get; set; } = true;

    /// <summary>Exceptions caught in callbacks since the engine started (or <see cref="ClearErrors"/>).</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    public void ClearErrors() { lock (_errors) { _errors.Clear(); _reported = 0; } }

    /// <summary>
    /// Runs one frame of <see cref="FrameTime"/> seconds (or the given seconds). With
    /// <see cref="ThrowOnErrors"/>, errors caught since the last step (set-up included) are thrown after it.
    /// </summary>
    public void Step(float? seconds = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        EngineLoop.Step(seconds ?? FrameTime);
        List<Exception>? fresh = null;
        lock (_errors)
        {
            if (_errors.Count > _reported) fresh = _errors.GetRange(_reported, _errors.Count - _reported);
            _reported = _errors.Count;
        }
        if (ThrowOnErrors && fresh != null) throw new AggregateException("Errors in engine callbacks", fresh);
    }

    /// <summary>Runs n frames.</summary>
    public void Steps(int frames, float? seconds = null)
    {
        for (int i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>Runs frames until at least the given seconds of frame time have passed.</summary>
    public void Run(float seconds)
    {
        double end = FrameClock.RealTime + seconds - 1e-9;
        while (FrameClock.RealTime < end) Step();
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until the condition holds, for work that other threads finish: frames go on at a
    /// pace that leaves the workers time. It gives up only once both the timeout of wall time and as
    /// much frame time have passed, so a slow machine (fewer frames in the time) and a fast one (the
    /// frames run through before other threads answer) both get the whole time. False when it still
    /// fails then.
    /// </summary>
    public bool RunUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double frameTimeEnd = FrameClock.RealTime + timeout.TotalSeconds;
        while (!condition())
        {
            if (clock.Elapsed > timeout && FrameClock.RealTime >= frameTimeEnd) return condition();
            Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Quits: quit listeners, destroys every object, frees the engine for the next user.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { EngineLoop.Shutdown(); }
        finally
        {
            EngineLog.ExceptionCaught -= _onError;
            EngineLoop.Initialize();
            if (ReferenceEquals(RunningState.Value, this)) RunningState.Value = null;
            _ownScope.Dispose();
            _ownHost?.Dispose();
        }
    }
}
