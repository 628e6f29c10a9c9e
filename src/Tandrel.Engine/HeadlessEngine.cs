namespace Tandrel.Engine;

/// <summary>
/// The engine without a window, for tests and tools: the same scenes and frame loop, stepped by
/// hand with a given frame time, drawing nothing. Only one runs at a time in a process: making a
/// second waits until the first is disposed, so tests that use it never share engine state.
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
    private static readonly SemaphoreSlim Gate = new(1, 1);
    private readonly List<Exception> _errors = new();
    private readonly Action<Exception> _onError;
    private int _reported;
    private bool _disposed;

    public const float DefaultFrameTime = 1f / 60f;

    private HeadlessEngine()
    {
        _onError = e => { lock (_errors) _errors.Add(e); };
        EngineLog.ExceptionCaught += _onError;
    }

    /// <summary>Starts a fresh engine (waits up to two minutes for another one to end).</summary>
    public static HeadlessEngine Start(int screenWidth = 1280, int screenHeight = 720, float dpi = Screen.DefaultDpi)
    {
        if (!Gate.Wait(TimeSpan.FromMinutes(2)))
            throw new TimeoutException("Another headless engine is still running");
        try
        {
            EngineLoop.Initialize();
            Screen.Set(screenWidth, screenHeight, dpi);
            return new HeadlessEngine();
        }
        catch
        {
            Gate.Release();
            throw;
        }
    }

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
    /// pace that leaves the workers time, bounded by wall time rather than by a frame count that a fast
    /// machine runs through first. False when it still fails after the timeout.
    /// </summary>
    public bool RunUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) return condition();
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
            Gate.Release();
        }
    }
}
