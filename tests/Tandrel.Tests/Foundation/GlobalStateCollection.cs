namespace Tandrel.Tests.Foundation;

/// <summary>
/// Captures the logger lines written by the test's own thread while it runs (tests elsewhere may
/// log at the same time), and restores the switches afterwards.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<QLogger.LogLevel, string>? _previousOutput;
    private readonly bool _previousEnabled;
    private readonly QLogger.LogComponents _previousMask;
    public readonly List<(QLogger.LogLevel Level, string Text)> Lines = new();

    public LogCapture(bool enabled = true, QLogger.LogComponents mask = QLogger.DefaultComponents)
    {
        _previousOutput = QLogger.Output;
        _previousEnabled = QLogger.Enabled;
        _previousMask = QLogger.EnabledComponents;
        int thread = Environment.CurrentManagedThreadId;
        QLogger.Output = (level, text) =>
        {
            if (Environment.CurrentManagedThreadId == thread) lock (Lines) Lines.Add((level, text));
        };
        QLogger.Enabled = enabled;
        QLogger.EnabledComponents = mask;
    }

    public void Dispose()
    {
        QLogger.Output = _previousOutput;
        QLogger.Enabled = _previousEnabled;
        QLogger.EnabledComponents = _previousMask;
    }
}
