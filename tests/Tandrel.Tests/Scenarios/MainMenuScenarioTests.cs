/*
 * Plays the main menu through a scripted pointer and checks what the player is told when no
 * browser opens a link, how the advertisement mark is laid out, and how the review question
 * behaves. The pointer scenarios build a MenuFixture, hand its engine to a Script and chain
 * clicks, waits and expectations, so a step runs against the state left by the one before.
 * Expected link texts come from MenuLinks.WebAddress, and a separate theory pins that conversion
 * to literal addresses. Both classes share the whole-game collection, which keeps them from
 * running in parallel over static state such as OptionsStorage and Constants.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Scenarios;

/// <summary>The menus' link buttons clicked where no browser opens.</summary>
[Collection(WholeGameCollection.Name)]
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
        // The store page's web address on the maker's server (no browser takes it in a test).
        string link = MenuLinks.WebAddress(which == "more" ? PlatformDependentConstants.MoreGamesLink : PlatformDependentConstants.RateLink)!;
        // The message is matched by the address it contains, so its wording can change freely. OK
        // must lead back to the main buttons, otherwise the player would be stuck behind a closed
        // message.
        play.Click(button.Object).Wait(3)
            .Expect(() => f.Menu.MessageWnd.Enabled, "a message says the link did not open")
            .Expect(() => f.Menu.MessageWnd.TextLabel!.Text.Contains(link), "the message names the link")
            .Click(f.Menu.MessageWnd.OkButton.Object).Wait(3)
            .Expect(() => !f.Menu.MessageWnd.Enabled && f.Menu.MainButtonsShown, "the main buttons are back");
    }

    // Every other link a menu opens: the main menu's own, the house ad and the help window's buttons.
    [Theory]
    [InlineData("survival multiplayer")]
    [InlineData("privacy policy")]
    [InlineData("house ad")]
    [InlineData("Wiki")]
    [InlineData("Forum")]
    [InlineData("Videos")]
    [InlineData("WebSite")]
    [InlineData("Updates")]
    [InlineData("Facebook")]
    [InlineData("Twitter")]
    [InlineData("Support")]
    public void Every_link_button_without_a_browser_says_the_link_could_not_be_opened(string which)
    {
        using var f = new MenuFixture();
        var play = new Script(f.Engine);
        var menu = f.Menu;
        SceneObject target = null!;
        string link = "";
        // A row such as "house ad", with its space, cannot parse as an enum member, so inHelp
        // stays false and help goes unused. For the help rows inHelp decides, at the end, which
        // window has to be back after OK.
        bool inHelp = Enum.TryParse<OnlineHelpWnd.HelpType>(which, out var help);
        switch (which)
        {
            case "survival multiplayer":
                target = menu._survivalMultiplayerButton!.Object;
                link = PlatformDependentConstants.CrossAdsLink;
                break;
            case "privacy policy":
                target = menu._privacyPolicy!.Object;
                link = PlatformDependentConstants.PrivacyPolicy;
                break;
            case "house ad":
                // A house ad need not be showing when the menu comes up, so the script waits for
                // one that is active in the hierarchy.
                play.Until(() => menu.CrossAdContainer?.AdsInPlay.Any(a => a.Object.ActiveInHierarchy) == true, "a house ad shows", 10);
                // Target and link are taken from the same ad; looking it up twice could pair a
                // click on one ad with the address of another.
                var ad = menu.CrossAdContainer!.AdsInPlay.First(a => a.Object.ActiveInHierarchy);
                target = ad.Object;
                link = ad.URL!;
                break;
            default:
                // The help window's buttons can be clicked only once it is open. Single then fails
                // at once if no button, or more than one, carries the row's name.
                play.Do(() => menu.OnlineHelpWnd.Enabled = true).Wait(3);
                target = menu.OnlineHelpWnd._buttons.Single(b => b.Object.Name == which).Object;
                link = menu.OnlineHelpWnd.LinkOf(help);
                break;
        }
        // A row without a link would leave the message check below nothing to look for, so the
        // scenario stops here first.
        Assert.False(string.IsNullOrEmpty(link));
        play.Click(target).Wait(3)
            .Expect(() => menu.MessageWnd.Enabled, "a message says the link did not open")
            // Named as the browser would get it: a store page as its web address, on the server in use.
            .Expect(() => menu.MessageWnd.TextLabel!.Text.Contains(MenuLinks.WebAddress(link)!, StringComparison.Ordinal), "the message names the link")
            .Click(menu.MessageWnd.OkButton.Object).Wait(3)
            .Expect(() => !menu.MessageWnd.Enabled, "the message closes")
            .Expect(() => inHelp ? menu.OnlineHelpWnd.Enabled : menu.MainButtonsShown, "the menu it was opened from is back");
    }

    [Fact]
    public void The_advertisement_mark_of_the_survival_multiplayer_button_sits_inside_it_clear_of_its_caption()
    {
        using var f = new MenuFixture();
        // The engine runs a few steps before anything is measured, so the rectangles come from a
        // menu that is already running.
        f.Engine.Steps(5);
        var button = f.Menu._survivalMultiplayerButton!;
        var mark = button.Object.FindDescendant("AdLabel")!.GetComponent<UILabel>()!;
        // Placement says nothing about a mark without text, so this has to hold before the
        // rectangles are compared.
        Assert.False(string.IsNullOrEmpty(mark.Text), "set-up: the mark has its text");
        var frame = Tandrel.Tests.UI.LayoutInspector.RectOf(button.Background!);
        var markRect = Tandrel.Tests.UI.LayoutInspector.RectOf(mark);
        var caption = Tandrel.Tests.UI.LayoutInspector.RectOf(button.Label!);
        Assert.True(frame.Contains(markRect, 1), $"the mark {markRect} stands outside its button {frame}");
        Assert.False(markRect.Overlaps(caption, 0), $"the mark {markRect} lies over the caption {caption}");
    }

    // A store link becomes the same page on the maker's web server, and the shipped server's
    // pages follow the server chosen for the game.
    [Theory]
    [InlineData("market://details?id=com.brisklane.tandrl", "http://127.0.0.1:8480", "http://127.0.0.1:8480/store?id=com.brisklane.tandrl")]
    [InlineData("market://details?id=com.brisklane.tandrl&reviewId=0", "http://127.0.0.1:8480", "http://127.0.0.1:8480/review?id=com.brisklane.tandrl")]
    [InlineData("market://search?q=pub:Brisklane", "http://10.0.0.5:9000", "http://10.0.0.5:9000/store?q=pub%3ABrisklane")]
    [InlineData("http://127.0.0.1:8480/links/wiki", "http://10.0.0.5:9000", "http://10.0.0.5:9000/links/wiki")]
    [InlineData("http://127.0.0.1:8480/privacy", "http://127.0.0.1:8480", "http://127.0.0.1:8480/privacy")]
    [InlineData("https://example.org/page", "http://10.0.0.5:9000", "https://example.org/page")]
    public void Links_open_as_web_addresses_on_the_chosen_server(string link, string server, string expected)
    {
        using var settings = new SettingsFixture();
        settings.Load();
        // Set after Load, so that the row's server is the one in force when the address is built.
        Constants.AdsServerURL = server;
        // The rows show the cases: a details link goes to the store path, one with reviewId goes
        // to the review path and loses that parameter, the colon in a search becomes %3A, and a
        // host other than the shipped server is left alone.
        Assert.Equal(expected, MenuLinks.WebAddress(link));
        // The converted address must also pass the check of the opener that would receive it; the
        // two out values do not matter here.
        Assert.True(Tandrel.Engine.LinkOpener.TryAccept(expected, out _, out _));
    }
}

/// <summary>The review question comes up where the player clicked: the next quick click or key was meant for the menu.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class ReviewQuestionScenarioTests
{
    [Fact]
    public void The_review_question_takes_no_click_or_key_in_its_first_second_then_Later_goes_on()
    {
        using var f = new MenuFixture();
        var menu = f.Menu;
        // One start short of the period of 10: with these two values the single-player click
        // brings up the question instead of the worlds. They must be in place before that click.
        OptionsStorage.RateUsPeriod = 10;
        OptionsStorage.GamesStarted = 9;
        var play = new Script(f.Engine);
        // The wait is kept short on purpose of the check: the click and keys that follow must
        // still fall within the question's first second.
        play.Click(menu.SinglePlayerButton.Object).Wait(2)
            .Expect(() => menu.DialogWnd.Enabled, "the review question is up");
        // A double click and Enter of the moment, meant for the menu.
        play.Click(menu.DialogWnd.OkButton.Object).Press(KeyCode.Enter).Press(KeyCode.Escape)
            .Expect(() => menu.DialogWnd.Enabled && !OptionsStorage.IsRated && !menu.SinglePlayerWnd.Enabled, "nothing of it was taken");
        // The same dialog takes clicks once the second has passed. Later moves the period from 10
        // to 20 and leaves IsRated false, so the question is put off and not answered.
        play.Wait(1f).Click(menu.DialogWnd.CancelButton!.Object).Wait(3)
            .Expect(() => !menu.DialogWnd.Enabled && menu.SinglePlayerWnd.Enabled, "Later, a second on, goes on to the worlds")
            .Expect(() => OptionsStorage.RateUsPeriod == 20 && !OptionsStorage.IsRated, "and asks again later");
    }
}
