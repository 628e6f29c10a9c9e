namespace Tandrel.Tests.Engine;

public class FrameClockTests
{
    [Theory]
    [InlineData(0.02f, 1f, 0.02f)]
    [InlineData(0.02f, 0.5f, 0.01f)]
    [InlineData(0.02f, 0f, 0f)]
    [InlineData(0.02f, -3f, 0f)]      // a negative scale counts as paused
    [InlineData(5f, 1f, 1f / 3f)]     // a long stall advances game time by the cap only
    [InlineData(-1f, 1f, 0f)]         // a backwards clock is ignored
    public void FrameTimeFollowsScaleAndCap(float frame, float scale, float expectedDelta)
    {
        using var e = HeadlessEngine.Start();
        FrameClock.TimeScale = scale;
        e.Step(frame);
        Assert.Equal(expectedDelta, FrameClock.DeltaTime, 5);
        Assert.Equal(expectedDelta, (float)FrameClock.Time, 5);
        Assert.Equal(Math.Max(frame, 0f), (float)FrameClock.RealTime, 5);
        Assert.Equal(1, FrameClock.FrameCount);
    }

    [Fact]
    public void AFreshEngineStartsFromZero()
    {
        using (var e = HeadlessEngine.Start())
        {
            FrameClock.TimeScale = 0.25f;
            e.Steps(5);
            new SceneObject("Left over");
        }
        using var again = HeadlessEngine.Start();
        Assert.Equal(0, FrameClock.FrameCount);
        Assert.Equal(1f, FrameClock.TimeScale);
        Assert.Null(SceneObject.Find("Left over"));
    }

    [Fact]
    public void The_wall_clock_follows_the_machine_not_the_fixed_step_fed_in()
    {
        // A fixed step of 5 s a frame, as a reproducible run feeds: an on-screen frame counter
        // reading the wall clock still shows the frames the machine really draws.
        using var e = HeadlessEngine.Start();
        e.Step(5f);
        double before = FrameClock.WallTime;
        Thread.Sleep(20);
        e.Step(5f);
        Assert.Equal(10.0, FrameClock.RealTime, 5);
        Assert.InRange(FrameClock.WallDeltaTime, 0.015f, 4f);
        Assert.Equal(FrameClock.WallTime - before, FrameClock.WallDeltaTime, 4);
    }
}
