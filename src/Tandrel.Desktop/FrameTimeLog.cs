namespace Tandrel.Desktop;

/// <summary>
/// For measuring the real window: with the environment variable <see cref="Variable"/> set to a number
/// of seconds, the game prints a line to its output every that many seconds with the frames in the
/// span, their mean and longest time from one frame's start to the next, the creatures alive, the
/// process's resident memory, the managed heap (live after the last collection, and committed) and what
/// the frames allocated on it.
/// </summary>
public sealed class FrameTimeLog
{
    public const string Variable = "TANDREL_FRAME_LOG";

    private readonly double _span;
    private double _sum, _max;
    private int _frames;
    private long _allocated = GC.GetTotalAllocatedBytes();

    private FrameTimeLog(double span) => _span = span;

    /// <summary>The log the environment asks for, or none.</summary>
    public static FrameTimeLog? FromEnvironment() =>
        double.TryParse(Environment.GetEnvironmentVariable(Variable), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out double s) && s > 0 ? new FrameTimeLog(s) : null;

    /// <summary>A frame started <paramref name="seconds"/> after the one before.</summary>
    public void Frame(double seconds)
    {
        if (seconds <= 0) return;
        _sum += seconds;
        _max = Math.Max(_max, seconds);
        _frames++;
        if (_sum < _span) return;
        long rss = Environment.WorkingSet / 1024;
        var gc = GC.GetGCMemoryInfo();
        long allocated = GC.GetTotalAllocatedBytes();
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames {_frames} mean {_sum * 1000 / _frames:0.00} ms max {_max * 1000:0.0} ms creatures {Tandrel.Creatures.Mob.LiveCount} rss {rss} KB heap {gc.HeapSizeBytes / 1024} KB committed {gc.TotalCommittedBytes / 1024} KB allocated {(allocated - _allocated) / _frames} B/frame"));
        _allocated = allocated;
        _sum = _max = 0;
        _frames = 0;
    }
}
