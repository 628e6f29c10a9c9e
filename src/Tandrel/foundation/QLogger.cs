namespace Tandrel.Foundation;

/// <summary>
/// The game's one logging facade. Lines are written only while <see cref="Enabled"/> is on (the
/// debug mode) and the component passes <see cref="EnabledComponents"/>; errors and exceptions
/// skip the component filter. Safe from any thread.
/// </summary>
public static class QLogger
{
    [Flags]
    public enum LogComponents
    {
        None = 0,
        Map = 1,
        Mobs = 2,
        Network = 4,
        Blocks = 8,
        GUI = 16,
        Light = 32,
        Player = 64,
        Environment = 128,
        IO = 256,
        Ads = 512,
        Messages = 1024,
        Warnings = 2048,
        Errors = 4096,
        Exceptions = 8192,
        SocialAuth = 32768,
        Store = 65536,
        TouchGestures = 131072,
        Events = 262144,
        CrossAdsConfiguration = 524288,
        All = -1,
    }

    /// <summary>Severity of a written line.</summary>
    public enum LogLevel
    {
        Info,
        Warning,
        Error,
        Exception,
    }

    public const LogComponents ImportantComponents =
        LogComponents.Warnings | LogComponents.Errors | LogComponents.Exceptions;

    /// <summary>The components written at start: the important ones plus network, social, store and cross ads.</summary>
    public const LogComponents DefaultComponents = ImportantComponents | LogComponents.Network |
        LogComponents.SocialAuth | LogComponents.Store | LogComponents.CrossAdsConfiguration;

    private static bool _enabled { get => _enabledState.Value; set => _enabledState.Value = value; }
    private static readonly HostState<bool> _enabledState = new();
    private static LogViewer? _viewer { get => _viewerState.Value; set => _viewerState.Value = value; }
    private static readonly HostState<LogViewer?> _viewerState = new();
    // Each game guards its own values.
    private static object ViewerLock => ViewerLockState.Value;
    private static readonly HostState<object> ViewerLockState = new(() => new object());

    /// <summary>Mask of the components whose lines pass; the debug switch sets it to All.</summary>
    public static LogComponents EnabledComponents { get => EnabledComponentsState.Value; set => EnabledComponentsState.Value = value; }
    private static readonly HostState<LogComponents> EnabledComponentsState = new(() => DefaultComponents);

    /// <summary>
    /// Where lines go (the platform's log console). Defaults to the process's error stream; the
    /// on-screen viewer, once created, receives every written line as well.
    /// </summary>
    public static Action<LogLevel, string>? Output { get => OutputState.Value; set => OutputState.Value = value; }
    private static readonly HostState<Action<LogLevel, string>?> OutputState = new(() => DefaultOutput);

    /// <summary>Raised once when the on-screen log viewer is created (the desktop shows it).</summary>
    public static event Action<LogViewer>? ViewerCreated { add => ViewerCreatedState.Add(value); remove => ViewerCreatedState.Remove(value); }
    private static readonly HostEvent<Action<LogViewer>> ViewerCreatedState = new();

    /// <summary>The on-screen log viewer; created the first time logging is switched on.</summary>
    public static LogViewer? Viewer => _viewer;

    /// <summary>Logging switch. Switching it on creates the on-screen viewer when none exists.</summary>
    public static bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) return;
            LogViewer? created = null;
            lock (ViewerLock)
            {
                if (_viewer == null) created = _viewer = new LogViewer();
            }
            if (created != null) ViewerCreatedState.Handler?.Invoke(created);
        }
    }

    static QLogger()
    {
        // The engine's own lines reach the same console and on-screen viewer.
        EngineLog.Forward = FromEngine;
        // So do the protocol codecs', under the components they always went to.
        WireLog.Sink += FromWire;
    }

    private static void FromWire(WireLogKind kind, string text)
    {
        switch (kind)
        {
            case WireLogKind.Warning: LogWarning(text); break;
            case WireLogKind.Error: LogError(text); break;
            case WireLogKind.Store: Log(LogComponents.Store, text); break;
            default: Log(LogComponents.Network, text); break;
        }
    }

    private static void FromEngine(EngineLogLevel level, string text)
    {
        var mapped = level switch
        {
            EngineLogLevel.Warning => LogLevel.Warning,
            EngineLogLevel.Error => LogLevel.Error,
            EngineLogLevel.Exception => LogLevel.Exception,
            _ => LogLevel.Info,
        };
        if (mapped != LogLevel.Info) Output?.Invoke(mapped, text);
        _viewer?.Add(mapped, text);
    }

    private static bool Passes(LogComponents component) => _enabled && (component & EnabledComponents) != 0;

    private static void Write(LogLevel level, string line)
    {
        Output?.Invoke(level, line);
        _viewer?.Add(level, line);
    }

    private static string Format(LogComponents component, string text) => $"W>{component}: {text}";

    public static void Log(LogComponents component, string text)
    {
        if (Passes(component)) Write(LogLevel.Info, Format(component, text));
    }

    /// <summary>The producer is called only when the line passes the filter.</summary>
    public static void Log(LogComponents component, Func<string> producer)
    {
        if (Passes(component)) Write(LogLevel.Info, Format(component, producer()));
    }

    public static void Log(string text) => Log(LogComponents.Messages, text);

    public static void Log(object? obj)
    {
        string text = obj?.ToString() ?? string.Empty;
        Log(LogComponents.Messages, text);
    }

    public static void LogWarning(LogComponents component, string text)
    {
        if (Passes(component)) Write(LogLevel.Warning, Format(component, text));
    }

    public static void LogWarning(string text) => LogWarning(LogComponents.Warnings, text);

    /// <summary>Written whenever logging is on, whatever the component mask.</summary>
    public static void LogError(LogComponents component, string text)
    {
        if (_enabled) Write(LogLevel.Error, Format(component, text));
    }

    public static void LogError(string text) => LogError(LogComponents.Errors, text);

    /// <summary>Written whenever logging is on; the component is not consulted.</summary>
    public static void LogException(LogComponents component, Exception exception)
    {
        if (_enabled) Write(LogLevel.Exception, exception.ToString());
    }

    public static void LogException(Exception exception) => LogException(LogComponents.None, exception);

    /// <summary>
    /// An exception that must be seen whatever the debug switch (a failed task or per-frame handler):
    /// through the logger when it is on, straight to the error output when it is off.
    /// </summary>
    public static void LogExceptionAlways(Exception exception, string prefix = "")
    {
        ArgumentNullException.ThrowIfNull(exception);
        string line = prefix + exception;
        if (_enabled) Write(LogLevel.Exception, line);
        else Output?.Invoke(LogLevel.Exception, line);
    }

    /// <summary>The bare text, whatever the switches say.</summary>
    public static void LogForcibly(string text) => Write(LogLevel.Info, text);

    private static void DefaultOutput(LogLevel level, string line)
    {
        try
        {
            Console.Error.WriteLine(level == LogLevel.Info ? line : $"[{level}] {line}");
        }
        catch (IOException)
        {
            // A closed console must never take the game down.
        }
    }
}

/// <summary>
/// The on-screen console: a bounded, thread-safe buffer of the most recent log lines.
/// </summary>
public sealed class LogViewer
{
    public const int DefaultCapacity = 500;

    private readonly (QLogger.LogLevel Level, string Text)[] _lines;
    private int _start;
    private int _count;
    private long _version;

    public LogViewer(int capacity = DefaultCapacity)
    {
        _lines = new (QLogger.LogLevel, string)[Math.Max(1, capacity)];
    }

    public int Capacity => _lines.Length;

    /// <summary>Grows by one with every added line; lets a drawer skip unchanged frames.</summary>
    public long Version => Interlocked.Read(ref _version);

    /// <summary>Shown on screen when true; the desktop toggles it.</summary>
    public bool Visible { get; set; } = true;

    public void Add(QLogger.LogLevel level, string text)
    {
        lock (_lines)
        {
            int index = (_start + _count) % _lines.Length;
            _lines[index] = (level, text);
            if (_count < _lines.Length) _count++;
            else _start = (_start + 1) % _lines.Length;
            _version++;
        }
    }

    public void Clear()
    {
        lock (_lines)
        {
            _start = 0;
            _count = 0;
            _version++;
        }
    }

    /// <summary>A copy of the buffered lines, oldest first.</summary>
    public List<(QLogger.LogLevel Level, string Text)> Snapshot()
    {
        lock (_lines)
        {
            var list = new List<(QLogger.LogLevel, string)>(_count);
            for (int i = 0; i < _count; i++) list.Add(_lines[(_start + i) % _lines.Length]);
            return list;
        }
    }
}
