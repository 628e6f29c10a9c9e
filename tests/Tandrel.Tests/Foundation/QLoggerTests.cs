/*
 * Checks which log lines get through the on/off switch and the component mask, how they are
 * prefixed, and how the viewer keeps them. The logger is static, so each test that writes to it
 * holds a LogCapture, which collects the lines and restores the switches afterwards.
 */
namespace Tandrel.Tests.Foundation;

public class QLoggerTests
{
    [Fact]
    public void WithLoggingOffOnlyForcedLinesAreWritten()
    {
        // Every component is enabled here, so the silence can come only from the switch. The
        // forced line passes it and carries no prefix.
        using var log = new LogCapture(enabled: false, mask: QLogger.LogComponents.All);
        QLogger.Log("a");
        QLogger.Log(QLogger.LogComponents.Map, "b");
        QLogger.LogWarning("c");
        QLogger.LogError("d");
        QLogger.LogException(new Exception("e"));
        QLogger.LogForcibly("forced");
        Assert.Equal([(QLogger.LogLevel.Info, "forced")], log.Lines);
    }

    [Fact]
    public void StartMaskFiltersComponentsButNotErrorsOrExceptions()
    {
        using var log = new LogCapture();
        Assert.Equal((QLogger.LogComponents)636932, QLogger.DefaultComponents);
        Assert.Equal((QLogger.LogComponents)14336, QLogger.ImportantComponents);
        // Five calls give four lines: a plain message without a component is the one dropped under
        // the start mask.
        QLogger.Log("dropped");
        QLogger.Log(QLogger.LogComponents.Network, "connected");
        QLogger.LogWarning("careful");
        QLogger.LogError(QLogger.LogComponents.Map, "bad chunk");
        QLogger.LogException(QLogger.LogComponents.Map, new InvalidOperationException("oops"));
        Assert.Equal(4, log.Lines.Count);
        Assert.Equal((QLogger.LogLevel.Info, "W>Network: connected"), log.Lines[0]);
        Assert.Equal((QLogger.LogLevel.Warning, "W>Warnings: careful"), log.Lines[1]);
        Assert.Equal((QLogger.LogLevel.Error, "W>Map: bad chunk"), log.Lines[2]);
        Assert.Equal(QLogger.LogLevel.Exception, log.Lines[3].Level);
        Assert.Contains("oops", log.Lines[3].Text);
    }

    [Fact]
    public void TheProducerRunsOnlyWhenTheLinePasses()
    {
        using var log = new LogCapture();
        Assert.Equal(131072, (int)QLogger.LogComponents.TouchGestures);
        int calls = 0;
        Func<string> producer = () => { calls++; return "swipe"; };
        // The bit 131072 is not part of the start mask 636932, so the text is not even built. This
        // spares callers the cost of a line nobody sees.
        QLogger.Log(QLogger.LogComponents.TouchGestures, producer);
        Assert.Equal(0, calls);
        QLogger.EnabledComponents = QLogger.LogComponents.All;
        QLogger.Log(QLogger.LogComponents.TouchGestures, producer);
        Assert.Equal(1, calls);
        Assert.Equal("W>TouchGestures: swipe", log.Lines.Single().Text);
    }

    [Fact]
    public void SwitchingOnCreatesOneViewerThatKeepsRecentLines()
    {
        // Starts switched off, so that the next line is a real change from off to on.
        using var log = new LogCapture(enabled: false);
        QLogger.Enabled = true;
        LogViewer? viewer = QLogger.Viewer;
        Assert.NotNull(viewer);
        QLogger.Enabled = false;
        QLogger.Enabled = true;
        Assert.Same(viewer, QLogger.Viewer);
        // The viewer outlives a switch-off and may hold earlier lines, so it is emptied first.
        viewer.Clear();
        QLogger.LogError("shown");
        Assert.Contains(viewer.Snapshot(), l => l.Text == "W>Errors: shown");
    }

    [Fact]
    public void ViewerBufferDropsTheOldestLines()
    {
        var viewer = new LogViewer(3);
        for (int i = 0; i < 5; i++) viewer.Add(QLogger.LogLevel.Info, i.ToString());
        Assert.Equal(["2", "3", "4"], viewer.Snapshot().Select(l => l.Text));
        // Version counts the lines ever added, not the three still held, so it keeps moving once
        // the buffer is full.
        Assert.Equal(5, viewer.Version);
    }
}
