using System.Text;
using System.Text.Json;
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>The analytics service: a session started with the application key, then named events.</summary>
public interface IAnalyticsSink
{
    /// <summary>Starts the service's session; throws when it cannot.</summary>
    void StartSession(string apiKey);
    void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>
/// The gate in front of the analytics service: events are dropped until a session has started,
/// then handed to the service as they come (never queued or retried).
/// </summary>
public static class AnalyticsWrapper
{
    private static IAnalyticsSink? _sink { get => _sinkState.Value; set => _sinkState.Value = value; }
    private static readonly HostState<IAnalyticsSink?> _sinkState = new();
    private static bool _initialized { get => _initializedState.Value; set => _initializedState.Value = value; }
    private static readonly HostState<bool> _initializedState = new();

    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    /// <summary>The service in use: the local analytics log unless set (tests).</summary>
    public static IAnalyticsSink Sink
    {
        get => _sink ??= new AnalyticsLog(Path.Combine(OptionsStorage.PersistentDataPath, AnalyticsLog.FileName));
        set
        {
            _sink = value;
            _initialized = false;
        }
    }

    /// <summary>The session was started without an error.</summary>
    public static bool IsInitialized => _initialized;

    /// <summary>Starts (again) the service's session with the analytics key.</summary>
    public static void StartSession()
    {
        try
        {
            Sink.StartSession(PlatformDependentConstants.AnalyticsKey);
            _initialized = true;
        }
        catch (Exception e)
        {
            QLogger.LogException(e);
        }
    }

    /// <summary>Hands the event to the service once a session has started; otherwise nothing.</summary>
    public static void LogEventWithParameters(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!_initialized) return;
        try
        {
            Sink.LogEvent(eventName, parameters ?? NoParameters);
        }
        catch (Exception e)
        {
            QLogger.LogException(e);
        }
    }

    private static HashSet<string> Once => OnceState.Value;
    private static readonly HostState<HashSet<string>> OnceState = new(() => []);

    /// <summary>Hands the event to the service the first time only in this run (an event of the start, however often the menu wakes).</summary>
    public static void LogEventOnce(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!_initialized) return;
        lock (Once) if (!Once.Add(eventName)) return;
        LogEventWithParameters(eventName, parameters);
    }

    /// <summary>A start of the program: the events of the start are due again.</summary>
    public static void StartRun()
    {
        lock (Once) Once.Clear();
    }

    /// <summary>Forgets the session (tests).</summary>
    internal static void Reset(IAnalyticsSink? sink = null)
    {
        _sink = sink;
        _initialized = false;
        lock (Once) Once.Clear();
    }
}

/// <summary>
/// The local analytics service: "analytics.log" in the data folder, one JSON object a line with the
/// time (UTC, ISO 8601), the event's name and its text parameters. When the file passes its size
/// cap it becomes "analytics.log.1" (replacing the older one) and a new file starts. The key only
/// opens the session (it must be 20 upper-case letters and digits) and is never written.
/// </summary>
public sealed class AnalyticsLog : IAnalyticsSink
{
    public const string FileName = "analytics.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object _sync = new();
    private readonly Func<DateTime> _clock;
    private bool _open;

    public AnalyticsLog(string path, long maxBytes = DefaultMaxBytes, Func<DateTime>? clock = null)
    {
        FilePath = path;
        MaxBytes = Math.Max(256, maxBytes);
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }
    public long MaxBytes { get; }
    public string RotatedPath => FilePath + ".1";

    public void StartSession(string apiKey)
    {
        if (!IsValidKey(apiKey)) throw new ArgumentException("The analytics key must be 20 upper-case letters and digits", nameof(apiKey));
        var dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        lock (_sync) _open = true;
    }

    public static bool IsValidKey(string? key) =>
        key is { Length: 20 } && key.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9');

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        byte[] line = FormatLine(_clock(), eventName, parameters);
        lock (_sync)
        {
            if (!_open) throw new InvalidOperationException("The analytics session has not started");
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > 0 && info.Length + line.Length > MaxBytes)
                File.Move(FilePath, RotatedPath, overwrite: true);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
    }

    internal static byte[] FormatLine(DateTime time, string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("name", eventName);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) w.WriteString(key, value ?? "");
            w.WriteEndObject();
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }
}
