/*
 * Checks the text UiProbe.Describe gives of the menu on screen, a line per button with name, x and
 * y parted by tabs, before and after a click changes the window.
 */
using Tandrel.Desktop;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;
using Tandrel.Tests.Scenarios;

namespace Tandrel.Tests.Desktop;

public sealed class UiProbeTests
{
    [Fact]
    public void The_probe_lists_each_shown_button_by_name_at_its_middle_in_window_pixels_from_the_top()
    {
        using var f = new MenuFixture();
        var lines = UiProbe.Describe().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t')).ToList();
        var at = Script.ScreenPoint(f.Menu.SinglePlayerButton.Object);
        var line = Assert.Single(lines, l => l[0] == "Buttons/SinglePlayerButton");
        Assert.Equal((int)MathF.Round(at.X), int.Parse(line[1], System.Globalization.CultureInfo.InvariantCulture));
        // The script's point counts y from the bottom and the probe from the top, so at height 600
        // a y of 450 becomes 150.
        Assert.Equal((int)MathF.Round(Screen.Height - at.Y), int.Parse(line[2], System.Globalization.CultureInfo.InvariantCulture));
        // Click it there: the world list opens and the probe follows.
        new Script(f.Engine).Click(f.Menu.SinglePlayerButton.Object).Wait(3);
        // The tab ends the name column, so a longer name with the same beginning does not match.
        Assert.Contains("SinglePlayerWnd/NewGameButton\t", UiProbe.Describe());
        Assert.DoesNotContain("Buttons/SinglePlayerButton\t", UiProbe.Describe());
    }
}
