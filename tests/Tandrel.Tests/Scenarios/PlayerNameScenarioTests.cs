/*
 * Clicks through the main menu to the name prompt, presses OK with nothing typed, and checks that
 * the message is the one asking for a name and that closing it brings the prompt back.
 */
using Tandrel.Menus;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Scenarios;

/// <summary>The first-time player name asked for by Multiplayer.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class PlayerNameScenarioTests
{
    [Fact]
    public void Ok_with_nothing_typed_says_the_name_is_empty_and_asks_again()
    {
        using var f = new MenuFixture();
        OptionsStorage.PlayerName = "";
        var play = new Script(f.Engine);
        play.Click(f.Menu.MultiPlayerButton.Object).Wait(0.5f)
            .Expect(() => f.Menu.InputWnd.Enabled, "the name prompt")
            .Click(f.Menu.InputWnd.OkButton.Object).Wait(0.5f)
            .Expect(() => f.Menu.MessageWnd.Enabled, "a message");
        string said = f.Menu.MessageWnd.TextLabel!.Text;
        // The bad-word text is ruled out first, so that a failure here shows at once that the
        // missing name was judged as a forbidden one.
        Assert.NotEqual(LangResources.BanMessages.BadWordsInName, said);
        Assert.Equal(LangResources.Messages.EnterNameLabel, said);
        play.Click(f.Menu.MessageWnd.OkButton.Object).Wait(0.5f)
            .Expect(() => f.Menu.InputWnd.Enabled, "the name prompt again");
    }
}
