/*
 * Checks that DesktopOptions.Parse turns raw arguments into typed values, leaves absent options
 * false or null, and throws ArgumentException for a value it cannot use.
 */
using Tandrel.Desktop;
using Xunit;

namespace Tandrel.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void The_sky_and_debug_options_are_read()
    {
        var o = DesktopOptions.Parse(["--debug", "--creative", "--time", "18000", "--look", "90,-30"]);
        Assert.True(o.Debug);
        Assert.True(o.Creative);
        Assert.Equal(18000, o.Time);
        Assert.Equal(new Vector2(90, -30), o.Look);
        var plain = DesktopOptions.Parse([]);
        Assert.False(plain.Debug || plain.Creative);
        Assert.Null(plain.Time);
        Assert.Null(plain.Look);
    }

    /// <summary>
    /// The rows fail for different reasons: a negative time, a word for a number, one look value
    /// instead of two, and letters for both.
    /// </summary>
    [Theory]
    [InlineData("--time", "-5")]
    [InlineData("--time", "dusk")]
    [InlineData("--look", "90")]
    [InlineData("--look", "a,b")]
    public void Bad_values_are_refused(string option, string value) =>
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse([option, value]));
}
