namespace Tandrel.Engine;

public enum EngineLogLevel { Info, Warning, Error, Exception }

/// <summary>
/// The engine's own log. Lines go to <see cref="Sink"/> when someone listens (the game's logger
/// hooks it), else warnings and worse go to standard error. Safe from any thread.
/// </summary>
public static class EngineLog
{
    /// <summary>Receives every line. Replaces the default console output when set.</summary>
    public static event Action<EngineLogLevel, string>? Sink;

    /// <summary>Raised for every exception caught in a lifecycle callback, task or scene build.</summary>
    public static event Action<Exception>? ExceptionCaught;

    public static void Info(string text) => Write(EngineLogLevel.Info, text);
    public static void Warning(string text) => Write(EngineLogLevel.Warning, text);
    public static void Error(string text) => Write(EngineLogLevel.Error, text);

    public static void Exception(Exception e)
    {
        ExceptionCaught?.Invoke(e);
        Write(EngineLogLevel.Exception, e.ToString());
    }

    private static void Write(EngineLogLevel level, string text)
    {
        var sink = Sink;
        if (sink != null) { sink(level, text); return; }
        if (level != EngineLogLevel.Info) Console.Error.WriteLine($"[{level}] {text}");
    }
}
