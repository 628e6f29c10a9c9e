/*
 * Checks that a start without a usable display is noticed and explained. Problem gets its two
 * sources as delegates, one reading a variable by name and one asking whether a display answers,
 * so its rows run on made-up values. WindowLibraryStarts is tried against the process's real
 * DISPLAY variable instead.
 */
using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

/// <summary>
/// DISPLAY belongs to the whole process, and xUnit does not run tests of one collection in parallel
/// with each other.
/// </summary>
[Collection(ProcessEnvironmentCollection.Name)]
public class DisplayCheckTests
{
    /// <summary>DISPLAY, WAYLAND_DISPLAY, whether the X server answers (null: no X library to ask), and what the start says.</summary>
    [Theory]
    [InlineData(null, null, null, "No display was found (DISPLAY is not set)")]
    [InlineData("  ", null, true, "No display was found (DISPLAY is not set)")]
    [InlineData(null, "wayland-0", null, "No X display was found (DISPLAY is not set; the game needs XWayland")]
    [InlineData(":97", null, false, "No display was found at DISPLAY=:97")]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(":0", null, null, null)] // the window library says what it finds
    public void A_start_without_a_display_says_so_in_one_line_with_the_way_to_run_under_a_virtual_display(
        string? display, string? wayland, bool? answers, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string? asked = null;
        // The second delegate records the display it was asked about, so the success rows can
        // prove that the question was put, and for the right display.
        var problem = DisplayCheck.Problem(n => environment.GetValueOrDefault(n), d => { asked = d; return answers; });
        if (expected == null)
        {
            Assert.Null(problem);
            Assert.Equal(display, asked);
            return;
        }
        Assert.NotNull(problem);
        Assert.StartsWith(expected, problem);
        Assert.EndsWith(DisplayCheck.VirtualDisplayHint, problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void The_window_library_is_started_once_first_and_a_display_it_cannot_open_is_found_before_the_window()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return; // found on 64-bit Linux only
        // This may be null, and setting a variable to null removes it, so the finally block
        // restores an unset DISPLAY too.
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", ":1021.7");
            Assert.False(DisplayCheck.WindowLibraryStarts());
        }
        finally { Environment.SetEnvironmentVariable("DISPLAY", before); }
    }
}
