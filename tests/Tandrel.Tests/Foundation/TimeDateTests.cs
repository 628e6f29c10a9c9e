/*
 * Checks that clock times map onto a tick day of 24000 ticks, 1000 to the hour, that starts at six
 * in the morning, and that periods built on those ticks answer containment and progress. Daily
 * builds repeating periods from clock times, while raw tick counts reach moments past the first
 * day. The tests share no state and can run in any order.
 */
namespace Tandrel.Tests.Foundation;

public class TimeDateTests
{
    [Theory]
    [InlineData(6, 0, 0, 0u)]
    [InlineData(7, 0, 0, 1000u)]
    [InlineData(12, 0, 0, 6000u)]
    [InlineData(18, 0, 0, 12000u)]
    [InlineData(0, 0, 0, 18000u)]
    [InlineData(24, 0, 0, 18000u)]
    [InlineData(5, 0, 0, 23000u)]
    [InlineData(6, 30, 0, 500u)]
    public void ClockTimeToTicksWrapsAtSixInTheMorning(int h, int m, int s, uint ticks) =>
        Assert.Equal(ticks, new TimeDate(h, m, s).Ticks);

    [Fact]
    public void NormalizedAndTimeOfDay()
    {
        Assert.Equal(0f, new TimeDate(6, 0, 0).Normalized);
        Assert.Equal(0.25f, new TimeDate(12, 0, 0).Normalized);
        // 30000 is one whole day plus 6000. Ticks keeps the full count, while ToTime and
        // Normalized look only at the part within the day: 6000 / 24000 = 0.25.
        var late = new TimeDate(30000);
        Assert.Equal(30000u, late.Ticks);
        Assert.Equal(6000u, late.ToTime().Ticks);
        Assert.Equal(0.25f, late.Normalized);
        Assert.Equal(new TimeDate(5), new TimeDate(2) + new TimeDate(3));
        Assert.True(new TimeDate(2) < new TimeDate(3));
    }

    [Theory]
    [InlineData(0u, "06:00:00")]
    [InlineData(18000u, "00:00:00")]
    [InlineData(6000u, "12:00:00")]
    [InlineData(30000u, "12:00:00")]
    [InlineData(1250u, "07:15:00")]
    public void DateTimeConversionGivesTheClockTime(uint ticks, string clock) =>
        Assert.Equal(clock, ((DateTime)new TimeDate(ticks)).ToString("HH:mm:ss"));

    private static TimeDatePeriod Daily(int h0, int m0, int h1, int m1) =>
        new(new TimeDate(h0, m0, 0), new TimeDate(h1, m1, 0), true);

    [Fact]
    public void DailyPeriodRunningPastTheEndOfTheTickDay()
    {
        // 04:30 is tick 22500 and 06:00 is tick 0, so Start lies above Stop and the period has to
        // wrap round the end of the tick day.
        TimeDatePeriod dawn = Daily(4, 30, 6, 0);
        Assert.Equal(22500u, dawn.Start.Ticks);
        Assert.True(dawn.IsContains(new TimeDate(5, 0, 0)));
        Assert.True(dawn.IsContains(new TimeDate(0)));
        Assert.True(dawn.IsContains(new TimeDate(24000)));
        Assert.False(dawn.IsContains(new TimeDate(1)));
        Assert.Equal(0f, dawn.InverseLerp(new TimeDate(4, 30, 0)));
        Assert.Equal(0.5f, dawn.InverseLerp(new TimeDate(5, 15, 0)), 3);
        Assert.Equal(1f, dawn.InverseLerp(new TimeDate(0)));
        // Tick 100 lies just after the stop, yet the result is 0 and not 1: outside the period the
        // progress is not held at the nearer end.
        Assert.Equal(0f, dawn.InverseLerp(new TimeDate(100)));
    }

    [Fact]
    public void DailyPeriodAcrossClockMidnightDoesNotWrap()
    {
        // 20:00 is tick 14000 and 04:00 is tick 22000, so clock midnight, 18000, is simply the
        // midpoint.
        TimeDatePeriod night = Daily(20, 0, 4, 0);
        Assert.True(night.Start.Ticks < night.Stop.Ticks);
        Assert.True(night.IsContains(new TimeDate(18000)));
        Assert.Equal(0.5f, night.InverseLerp(new TimeDate(18000)));
        Assert.False(night.IsContains(new TimeDate(6000)));
    }

    [Fact]
    public void AbsolutePeriodsAndSums()
    {
        Assert.Equal("Start is greater than stop",
            Assert.Throws<ArgumentException>(() => new TimeDatePeriod(new TimeDate(100), new TimeDate(50), false)).Message);
        _ = new TimeDatePeriod(new TimeDate(100), new TimeDate(50), true);
        var absolute = new TimeDatePeriod(new TimeDate(100), new TimeDate(300), false);
        Assert.True(absolute.IsContains(new TimeDate(300)));
        // 24100 is tick 100 of the next day. An absolute period does not reduce it to the day, so
        // it falls outside.
        Assert.False(absolute.IsContains(new TimeDate(24100)));
        Assert.Equal(0.5f, absolute.InverseLerp(new TimeDate(200)));
        Assert.Equal("Time periods of different types",
            Assert.Throws<ArgumentException>(() => absolute + Daily(6, 0, 18, 0)).Message);
        TimeDatePeriod sum = Daily(4, 30, 6, 0) + Daily(6, 0, 18, 0);
        Assert.Equal((0u, 12000u), (sum.Start.Ticks, sum.Stop.Ticks));
        // Equality compares the two ends and ignores the repeating flag.
        Assert.Equal(new TimeDatePeriod(new TimeDate(1), new TimeDate(2), true),
            new TimeDatePeriod(new TimeDate(1), new TimeDate(2), false));
    }
}
