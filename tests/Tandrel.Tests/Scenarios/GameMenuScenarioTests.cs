/*
 * Opens the options from the game menu and leaves them by the button or by the key, checking that
 * the player lands in the menu again and not in the game. The world is built by Play, then one
 * Script drives clicks and keys, with a short wait after each so the windows can change before the
 * next check.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>The game menu clicked through in play.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class GameMenuScenarioTests
{
    /// <summary>
    /// Builds the show world and returns once it is ready and ten more steps have run; fails if
    /// that takes over sixty seconds.
    /// </summary>
    private static GameController Play(HeadlessEngine engine)
    {
        var game = GameScene.BuildShowWorld();
        Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
        engine.Steps(10);
        return game;
    }

    [Theory]
    [InlineData("back button")]
    [InlineData("back key")]
    public void Options_opened_from_the_game_menu_go_back_to_the_game_menu(string how)
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        var hud = HUD.Instance!;
        var play = new Script(engine);
        play.Press(KeyCode.Escape).Wait(0.3f)
            .Expect(() => GameMenuWnd.IsShowing, "Escape opens the game menu")
            .Click(hud.GameMenuWnd.OptionsBtn.Object).Wait(0.3f)
            .Expect(() => OptionsWnd.IsShowing && !GameMenuWnd.IsShowing, "the options show instead of the menu");
        // Escape has just opened the menu, yet here the same key must close the options only.
        if (how == "back button") play.Click(game.OptionsWindow.BackBtn.Object);
        else play.Press(KeyCode.Escape);
        // The pause is checked as well as the windows, since closing the options could otherwise
        // set the world running behind the menu.
        play.Wait(0.3f)
            .Expect(() => !OptionsWnd.IsShowing, "the options closed")
            .Expect(() => GameMenuWnd.IsShowing, "the game menu is back")
            .Expect(() => TimeController.Instance!.Paused, "the game stays paused under the menu")
            .Click(hud.GameMenuWnd.BackToGameBtn.Object).Wait(0.3f)
            .Expect(() => !GameMenuWnd.IsShowing && game.InputOn, "Back to game plays again");
    }
}
