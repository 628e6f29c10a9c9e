using System.Diagnostics;

namespace Tandrel.Engine;

/// <summary>
/// The clock that a frame's work budgets read: how long one frame may go on draining queued tasks
/// or applying changes before the rest waits for the next frame. The game reads the machine's
/// clock. A game host may stop it (<see cref="Stop"/>): it then moves only by <see cref="Advance"/>,
/// so a frame does the work it would do on an idle machine however busy the machine is.
/// </summary>
public static class WorkClock
{
    private sealed class Held
    {
        public bool Stopped;
        public long Ticks;
    }

    private static readonly HostState<Held> HeldState = new(() => new Held());

    /// <summary>Now, in <see cref="Stopwatch"/> ticks.</summary>
    public static long Now
    {
        get
        {
            var held = HeldState.Value;
            return held.Stopped ? Volatile.Read(ref held.Ticks) : Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Milliseconds since <paramref name="start"/> (a value of <see cref="Now"/>).</summary>
    public static double MillisecondsSince(long start) => (Now - start) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Stops the current host's clock where it is.</summary>
    public static void Stop()
    {
        var held = HeldState.Value;
        if (held.Stopped) return;
        held.Ticks = Stopwatch.GetTimestamp();
        held.Stopped = true;
    }

    /// <summary>Moves a stopped clock on (work that "took" this long); no effect on a running one.</summary>
    public static void Advance(TimeSpan by)
    {
        var held = HeldState.Value;
        if (held.Stopped) Interlocked.Add(ref held.Ticks, (long)(by.TotalSeconds * Stopwatch.Frequency));
    }
}
