/*
 * Fills in the new-world window as a player would, with clicks and typed keys, and follows the
 * keyboard focus of the name field through each detour. OpenNewGame brings the scenarios that need
 * the window to the same start: window open, field focused. Typed text serves as the proof of
 * focus, since it reaches Input.Value only if the field has the keyboard. Further scenarios feed
 * key presses through the desktop input adapter and check the hint under an empty world list.
 */
using Tandrel.Desktop;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.Desktop;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Scenarios;

/// <summary>The new-world window played with the pointer and the keyboard, as a player fills it in.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class NewWorldScenarioTests
{
    /// <summary>
    /// Goes through the single-player window by its buttons and returns only once the name field is
    /// focused, so callers can type at once.
    /// </summary>
    private static NewGameWnd OpenNewGame(MenuFixture f, Script play)
    {
        play.Click(f.Menu.SinglePlayerButton.Object).Wait(3)
            .Click(f.Menu.SinglePlayerWnd._newGameButton.Object).Wait(0.3f);
        var window = f.Menu.NewGameWnd;
        play.Expect(() => window.Enabled, "the new-world window is open")
            .Expect(() => window.Input.IsFocused, "the name field has the keyboard");
        return window;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_name_typed_after_choosing_creative_names_the_world(bool clickTheFieldFirst)
    {
        using var f = new MenuFixture();
        var play = new Script(f.Engine);
        var window = OpenNewGame(f, play);
        play.Click(window.CreativeChkBx.Object).Wait(2)
            .Expect(() => window.CreativeChkBx.Value, "creative is chosen");
        // Without this click the typing follows the checkbox directly, so choosing the game type
        // must not have cost the field its keyboard.
        if (clickTheFieldFirst) play.Click(window.Input.Object).Wait(2);
        play.Type("Castle").Wait(2)
            .Expect(() => window.Input.Value == "Castle", $"the typed name is in the field, not \"{window.Input.Value}\"")
            .Click(window.OkButton.Object).Wait(3)
            .Expect(() => !f.Menu.MessageWnd.Enabled, "no message about the name")
            .Until(() => f.GameStarts == 1, "the game starts", 10);
        // The name has to arrive in both places: in the globals the started game reads, and as a
        // folder among the saved creative worlds.
        Assert.Equal("Castle", Globals.WorldName);
        Assert.Equal(GameType.Creative, Globals.GameType);
        Assert.True(Directory.Exists(Path.Combine(f.Saved(GameType.Creative), "Castle")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_down_closed_without_a_choice_gives_the_keyboard_back_to_the_name(bool escape)
    {
        using var f = new MenuFixture();
        var play = new Script(f.Engine);
        var window = OpenNewGame(f, play);
        play.Click(window.SurvivalChkBx.Object).Wait(2)
            .Click(window.PopupListMobs.Object).Wait(2)
            .Expect(() => window.PopupListMobs.IsOpen, "the mode list is open");
        // Escape closes the list alone; a second tap on the field closes it too.
        if (escape) play.Press(KeyCode.Escape).Wait(2);
        else play.Click(window.PopupListMobs.Object).Wait(2);
        // Checking the window as well catches an Escape that closes it together with the list.
        play.Expect(() => !window.PopupListMobs.IsOpen && window.Enabled, "the list closed, the window stays")
            .Type("Meadow").Wait(2)
            .Expect(() => window.Input.Value == "Meadow", $"the typed name is in the field, not \"{window.Input.Value}\"");
    }

    [Fact]
    public void Five_quick_backspaces_in_the_desktop_window_take_five_letters_even_when_frames_are_slow()
    {
        using var f = new MenuFixture();
        var play = new Script(f.Engine);
        var window = OpenNewGame(f, play);
        play.Type("Castles").Expect(() => window.Input.Value == "Castles", "the name is typed");

        // The window reports a press and its release 30 ms apart; a slow frame takes 50 ms, so some
        // frames see two presses between their polls.
        var desktop = new FakeWindow();
        var adapter = new DesktopInputAdapter();
        const int backspace = 259;
        double clock = 0, nextPress = 0;
        int pressed = 0;
        // Presses fall due at 0, 0.03, 0.06, 0.09 and 0.12. The first frame ends at 0.05 and takes
        // two, the second at 0.10 takes two, the third at 0.15 takes the last. The other 17 frames
        // bring no new press and leave time for any still waiting to be handled.
        for (int frame = 0; frame < 20; frame++)
        {
            clock += 0.05;
            while (pressed < 5 && nextPress <= clock) { desktop.KeyPresses.Enqueue(backspace); pressed++; nextPress += 0.03; }
            // The adapter runs before the engine step, so this frame's presses are in place when
            // the step handles input.
            adapter.Update(desktop);
            f.Engine.Step(0.05f);
        }
        // Seven letters less five leave "Ca"; a longer rest means that two presses in one frame
        // were merged into one.
        Assert.Equal("Ca", window.Input.Value);
    }

    [Fact]
    public void The_empty_world_list_says_how_to_make_a_world_and_a_listed_world_hides_the_hint()
    {
        using var f = new MenuFixture();
        var play = new Script(f.Engine);
        play.Click(f.Menu.SinglePlayerButton.Object).Wait(3);
        var hint = f.Menu.SinglePlayerWnd.EmptyHint!;
        play.Expect(() => hint.Object.ActiveInHierarchy && hint.Text == LanguageWrapper.Get("SinglePlayerWnd_NO_WORLDS", LanguageWrapper.Sheet),
            "the hint shows under an empty list");
        play.Click(f.Menu.SinglePlayerWnd._backButton.Object).Wait(2);
        // The world is made while the list is closed, so opening the window again has to pick it
        // up.
        f.MakeWorld("Hill", GameType.Survival);
        play.Click(f.Menu.SinglePlayerButton.Object).Wait(3)
            .Expect(() => !hint.Object.ActiveInHierarchy, "the hint is gone once a world is listed");
    }
}
