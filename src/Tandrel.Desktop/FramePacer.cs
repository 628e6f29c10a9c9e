namespace Tandrel.Desktop;

/// <summary>
/// Keeps frames to a cap: a frame that ends before its slot waits for it. Slots follow one
/// another without drifting (a wait that overshoots is made up by the next); a frame that ran past
/// its slot starts a new schedule, so a stall is never followed by a burst of unpaced frames.
/// Where vertical sync holds frames to the display and the cap is not below its refresh rate,
/// the swap already ends each frame at or after its slot and nothing waits.
/// Times are seconds of any steady clock.
/// </summary>
public sealed class FramePacer
{
    private double _frameStart, _deadline;
    private bool _started;

    /// <summary>Seconds from the previous frame's start to this one's (0 for the first frame).</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>
    /// The cap to keep: the one asked for on the command line as it is (0 for none), else the
    /// engine's target (0 or less: no cap), raised to just above the display's refresh rate
    /// (0: unknown) so that vertical sync sets the pace where it is honoured. Just above, because
    /// the rate the display reports is rounded: a slot a shade longer than the real refresh
    /// period would hold back a frame now and then and cost it a refresh.
    /// </summary>
    public static int CapFor(int? asked, int target, int refreshRate) =>
        asked ?? (target <= 0 ? 0 : refreshRate > 0 ? Math.Max(target, refreshRate + 1) : target);

    /// <summary>A frame starts at <paramref name="now"/>.</summary>
    public void FrameStarted(double now)
    {
        LastFrameSeconds = _started ? now - _frameStart : 0;
        if (!_started) _deadline = now;
        _frameStart = now;
        _started = true;
    }

    /// <summary>
    /// The frame's work and swap ended at <paramref name="now"/>: seconds to wait before the next
    /// frame starts so that no more than <paramref name="cap"/> frames run a second (0 or less: no cap).
    /// </summary>
    public double WaitSeconds(double now, int cap)
    {
        if (cap <= 0) { _deadline = now; return 0; }
        _deadline += 1.0 / cap;
        if (_deadline <= now)
        {
            _deadline = now;
            return 0;
        }
        return _deadline - now;
    }
}
