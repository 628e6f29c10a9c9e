using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>Leaving a room with the keyboard alone: the death window's back key, then Enter through the leaving dialogs.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class LeavingKeysScenarioTests
{
    [Fact]
    public void The_back_key_on_the_death_window_asks_as_its_button_and_Enter_answers_the_leaving_dialogs()
    {
        using var online = new OnlinePlay();
        var game = online.Start("Robin", create: true);
        var hud = HUD.Instance!;
        var play = online.Script;
        // The death window takes no key for its first second (it opens under a fight's clicks).
        play.Do(game.ShowDieWnd).Wait(UIEvents.OpenedOnItsOwnGrace + 0.2f)
            .Press(KeyCode.Escape)
            .UntilFrames(() => hud.DialogWnd.Enabled, "the like question, as the Main menu button asks it", 60)
            .Press(KeyCode.Enter)
            .Until(() => hud.InputWnd.Enabled, "the save question", 15)
            .Wait(3)
            .Expect(() => hud.InputWnd.Input.IsFocused, "the name field has the keyboard")
            .TypeKeys("x")
            .Press(KeyCode.Enter)
            .Expect(() => !hud.InputWnd.Enabled, "Enter saves")
            .Expect(() => game.KeepOnlineCopy && Globals.WorldName == online.Room + "x", "the copy is kept under the typed name");
    }
}
