namespace Tandrel.Engine;

public enum EngineLogLevel { Info, Warning, Error, Exception }

/// <summary>
/// The engine's own log. Lines go to the current game's <see cref="Sink"/> listeners and to the
/// process's <see cref="Forward"/> (the game's logger sets it); with neither, warnings and worse go
/// to standard error. Safe from any thread.
/// </summary>
public static class EngineLog
{
    /// <summary>Receives every line of the current game. Replaces the default console output when set.</summary>
    public static event Action<EngineLogLevel, string>? Sink { add => SinkState.Add(value); remove => SinkState.Remove(value); }
    private static readonly HostEvent<Action<EngineLogLevel, string>> SinkState = new();

    /// <summary>
    /// The process's log pipe, whichever game writes (set once by the game's logger, which filters by
    /// the writing game's own switches). Replaces the default console output when set.
    /// </summary>
    public static Action<EngineLogLevel, string>? Forward { get; set; }

    /// <summary>Raised for every exception caught in a lifecycle callback, task or scene build.</summary>
    public static event Action<Exception>? ExceptionCaught { add => ExceptionCaughtState.Add(value); remove => ExceptionCaughtState.Remove(value); }
    private static readonly HostEvent<Action<Exception>> ExceptionCaughtState = new();

    public static void Info(string text) => Write(EngineLogLevel.Info, text);
    public static void Warning(string text) => Write(EngineLogLevel.Warning, text);
    public static void Error(string text) => Write(EngineLogLevel.Error, text);

    public static void Exception(Exception e)
    {
        ExceptionCaughtState.Handler?.Invoke(e);
        Write(EngineLogLevel.Exception, e.ToString());
    }

    private static void Write(EngineLogLevel level, string text)
    {
        var sink = SinkState.Handler;
        var forward = Forward;
        sink?.Invoke(level, text);
        forward?.Invoke(level, text);
        if (sink != null || forward != null) return;
        if (level != EngineLogLevel.Info) Console.Error.WriteLine($"[{level}] {text}");
    }
}
