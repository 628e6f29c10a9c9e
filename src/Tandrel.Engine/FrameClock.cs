namespace Tandrel.Engine;

/// <summary>
/// Frame time of the engine loop. Scaled values follow <see cref="TimeScale"/> (0 pauses game
/// time); unscaled values follow the frame times the back end feeds in. All read on the main thread.
/// </summary>
public static class FrameClock
{
    private static float _timeScale { get => _timeScaleState.Value; set => _timeScaleState.Value = value; }
    private static readonly HostState<float> _timeScaleState = new(() => 1f);
    private static long _wallStart { get => _wallStartState.Value; set => _wallStartState.Value = value; }
    private static readonly HostState<long> _wallStartState = new(() => System.Diagnostics.Stopwatch.GetTimestamp());

    /// <summary>Scaled seconds of the current frame (frame time x time scale, clamped).</summary>
    public static float DeltaTime { get => DeltaTimeState.Value; private set => DeltaTimeState.Value = value; }
    private static readonly HostState<float> DeltaTimeState = new();

    /// <summary>Seconds of the current frame, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime { get => UnscaledDeltaTimeState.Value; private set => UnscaledDeltaTimeState.Value = value; }
    private static readonly HostState<float> UnscaledDeltaTimeState = new();

    /// <summary>Scaled seconds since the engine started, at the beginning of this frame.</summary>
    public static double Time { get => TimeState.Value; private set => TimeState.Value = value; }
    private static readonly HostState<double> TimeState = new();

    /// <summary>Real seconds since the engine started (sum of unscaled frame times).</summary>
    public static double RealTime { get => RealTimeState.Value; private set => RealTimeState.Value = value; }
    private static readonly HostState<double> RealTimeState = new();

    /// <summary>
    /// Seconds of the machine's clock since the engine started, read at the beginning of this
    /// frame. Unlike <see cref="RealTime"/> it does not follow the frame times fed in (a fixed step).
    /// </summary>
    public static double WallTime { get => WallTimeState.Value; private set => WallTimeState.Value = value; }
    private static readonly HostState<double> WallTimeState = new();

    /// <summary>Seconds of the machine's clock between the beginnings of the last frame and this one.</summary>
    public static float WallDeltaTime { get => WallDeltaTimeState.Value; private set => WallDeltaTimeState.Value = value; }
    private static readonly HostState<float> WallDeltaTimeState = new();

    /// <summary>Frames completed since the engine started; the first frame runs with 0.</summary>
    public static long FrameCount { get => FrameCountState.Value; private set => FrameCountState.Value = value; }
    private static readonly HostState<long> FrameCountState = new();

    /// <summary>Largest frame time counted as one step of game time (long stalls do not jump the game).</summary>
    public static float MaxDeltaTime { get => MaxDeltaTimeState.Value; set => MaxDeltaTimeState.Value = value; }
    private static readonly HostState<float> MaxDeltaTimeState = new(() => 1f / 3f);

    /// <summary>Speed of game time: 1 normal, 0 paused. Negative values count as 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        Time = RealTime = 0;
        WallTime = WallDeltaTime = 0;
        _wallStart = System.Diagnostics.Stopwatch.GetTimestamp();
        FrameCount = 0;
        MaxDeltaTime = 1f / 3f;
    }

    internal static void BeginFrame(float frameSeconds)
    {
        if (!(frameSeconds >= 0f) || !float.IsFinite(frameSeconds)) frameSeconds = 0f;
        UnscaledDeltaTime = frameSeconds;
        DeltaTime = MathF.Min(frameSeconds, MaxDeltaTime) * _timeScale;
        Time += DeltaTime;
        RealTime += frameSeconds;
        double wall = System.Diagnostics.Stopwatch.GetElapsedTime(_wallStart).TotalSeconds;
        WallDeltaTime = (float)(wall - WallTime);
        WallTime = wall;
    }

    internal static void EndFrame() => FrameCount++;
}
