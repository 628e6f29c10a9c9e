namespace Tandrel.Store;

/// <summary>The analytics service: a session, then named events with text parameters.</summary>
public interface IAnalyticsSink
{
    void StartSession(string apiKey);
    void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>
/// The gate in front of the analytics service: events are dropped until a session has started,
/// then handed to the service as they come.
/// </summary>
public static class AnalyticsWrapper
{
    private static IAnalyticsSink? _sink;
    private static bool _initialized;
    private static readonly IReadOnlyDictionary<string, string> NoParameters = new Dictionary<string, string>();

    /// <summary>The service in use: the game's log unless set.</summary>
    public static IAnalyticsSink Sink
    {
        get => _sink ??= new LoggedAnalytics();
        set
        {
            _sink = value;
            _initialized = false;
        }
    }

    public static bool IsInitialized => _initialized;

    public static void StartSession()
    {
        try
        {
            Sink.StartSession("");
            _initialized = true;
        }
        catch (Exception e) { QLogger.LogException(e); }
    }

    public static void LogEventWithParameters(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        if (!_initialized) return;
        try { Sink.LogEvent(eventName, parameters ?? NoParameters); }
        catch (Exception e) { QLogger.LogException(e); }
    }

    private sealed class LoggedAnalytics : IAnalyticsSink
    {
        public void StartSession(string apiKey) { }

        public void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
            QLogger.Log(QLogger.LogComponents.Events, eventName + " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)));
    }
}
