/*
 * Opens the main menu as after a clean exit and as after a crash, and expects both to end with the
 * buttons and a house ad showing. The crashed case first has to confirm the question, which holds
 * back buttons and ad until then.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Scenarios;

/// <summary>The menu after a run that was killed: the view-distance question, then the menu as on a clean start.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class CrashDialogScenarioTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_house_ads_show_on_the_menu_also_once_the_crash_question_is_answered(bool crashed)
    {
        // A static flag outlives a single menu, so it is reset before the fixture builds one and
        // both cases start alike.
        MainMenuScene.LaunchFocusTaken = false;
        using var f = new MenuFixture(crashedLastTime: crashed);
        var play = new Script(f.Engine);
        if (crashed)
        {
            var dialog = Scenes.FindComponent<MemoryController>()!.DialogWnd;
            play.Wait(1f).Expect(() => dialog.Enabled && !f.Menu.MainButtonsShown, "the crash question over the menu")
                .Expect(() => f.Menu.CrossAdContainer?.Shown == null, "no house ad over the question")
                .Click(dialog.OkButton.Object);
        }
        // Both cases meet here. The ad is polled for rather than expected at once, and counts only
        // when its container is alive and its object active in the hierarchy.
        play.Wait(0.5f)
            .Expect(() => f.Menu.MainButtonsShown, "the menu's buttons")
            .Until(() => f.Menu.CrossAdContainer is { IsDestroyed: false, Shown: { } ad } && ad.Object.ActiveInHierarchy, "a house ad on the menu", 10);
    }
}
