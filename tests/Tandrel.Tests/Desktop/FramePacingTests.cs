using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

public class FramePacingTests
{
    // Frames of the given work (milliseconds) at a cap; returns the start time of each frame and the waits.
    private static (double[] starts, double[] waits) Run(int cap, params double[] workMs)
    {
        var pacer = new FramePacer();
        double now = 100.0;
        var starts = new double[workMs.Length];
        var waits = new double[workMs.Length];
        for (int i = 0; i < workMs.Length; i++)
        {
            pacer.FrameStarted(now);
            starts[i] = now;
            now += workMs[i] / 1000.0;
            waits[i] = pacer.WaitSeconds(now, cap);
            now += waits[i];
        }
        return (starts, waits);
    }

    [Fact]
    public void Quick_frames_wait_for_their_slot_of_the_cap()
    {
        var (starts, waits) = Run(50, 2, 2, 2, 2);
        Assert.All(waits, w => Assert.Equal(0.018, w, 9));
        Assert.Equal(new[] { 0.0, 0.02, 0.04, 0.06 }, starts.Select(s => Math.Round(s - starts[0], 9)));
    }

    [Fact]
    public void A_wait_that_overshoots_is_made_up_by_the_next_frame_so_the_rate_does_not_drift()
    {
        var pacer = new FramePacer();
        pacer.FrameStarted(0);
        Assert.Equal(0.015, pacer.WaitSeconds(0.005, 50), 9);
        pacer.FrameStarted(0.023); // the sleep ran 3 ms long
        // The next slot still ends at 40 ms.
        Assert.Equal(0.012, pacer.WaitSeconds(0.028, 50), 9);
        pacer.FrameStarted(0.040);
        Assert.Equal(0.017, pacer.LastFrameSeconds, 9);
    }

    [Fact]
    public void A_frame_past_its_slot_does_not_wait_and_is_not_followed_by_a_burst()
    {
        // A 100 ms stall at 50 frames a second: the frames after it keep 20 ms apart again.
        var (starts, waits) = Run(50, 2, 100, 2, 2);
        Assert.Equal(0, waits[1]);
        Assert.Equal(0.018, waits[2], 9);
        Assert.Equal(0.02, starts[3] - starts[2], 9);
    }

    [Theory]
    [InlineData(null, 60, 0, 60)]     // a virtual display tells no refresh rate: the target caps
    [InlineData(null, 60, 60, 61)]    // vertical sync sets the pace: the cap lies just above it
    [InlineData(null, 60, 144, 145)]
    [InlineData(null, 120, 60, 120)]
    [InlineData(null, 0, 144, 0)]     // the engine asks for no cap
    [InlineData(30, 60, 144, 30)]     // --fps is taken as it is
    [InlineData(0, 60, 60, 0)]
    public void The_cap_follows_the_command_line_then_the_target_raised_to_the_display(int? asked, int target, int refresh, int cap)
    {
        Assert.Equal(cap, FramePacer.CapFor(asked, target, refresh));
    }

    [Fact]
    public void No_cap_never_waits()
    {
        var (_, waits) = Run(0, 1, 1, 1);
        Assert.All(waits, w => Assert.Equal(0, w));
    }

    [Theory]
    [InlineData(new[] { "--fps", "30" }, 30)]
    [InlineData(new[] { "--fps", "0" }, 0)]
    [InlineData(new string[0], null)]
    public void The_fps_option_sets_the_cap(string[] args, int? expected)
    {
        Assert.Equal(expected, DesktopOptions.Parse(args).FrameRate);
    }

    [Theory]
    [InlineData("-5")]
    [InlineData("fast")]
    [InlineData("1001")]
    [InlineData("")]
    public void A_bad_fps_value_is_refused(string value)
    {
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(new[] { "--fps", value }));
    }
}
