using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Scenarios;

/// <summary>The main menu's link buttons clicked where no browser opens.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MainMenuScenarioTests
{
    [Theory]
    [InlineData("more")]
    [InlineData("rate")]
    public void More_and_rate_without_a_browser_say_the_link_could_not_be_opened(string which)
    {
        using var f = new MenuFixture();
        var play = new Script(f.Engine);
        var button = which == "more" ? f.Menu.MoreButton : f.Menu._rateUsButton;
        string link = which == "more" ? PlatformDependentConstants.MoreGamesLink : PlatformDependentConstants.RateLink;
        play.Click(button.Object).Wait(3)
            .Expect(() => f.Menu.MessageWnd.Enabled, "a message says the link did not open")
            .Expect(() => f.Menu.MessageWnd.TextLabel!.Text.Contains(link), "the message names the link")
            .Click(f.Menu.MessageWnd.OkButton.Object).Wait(3)
            .Expect(() => !f.Menu.MessageWnd.Enabled && f.Menu.MainButtonsShown, "the main buttons are back");
    }
}
