/*
 * Plays one pass through the registered scenes, using the real handover from menu to game where
 * MenuFixture would only count the start. Both sets of scenes are registered before the first
 * load, and each scene change is awaited with RunUntil, since loading takes a varying number of
 * engine steps. The pass changes static state such as the light levels, the game and map type and
 * the item stack switch, so the finally block puts these back for later tests.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Storage;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

/// <summary>The scenes end to end: start scene, menu, a new world played, back to the menu with the world listed.</summary>
public sealed class MenuFlowTests
{
    [Fact]
    public void A_world_made_in_the_menu_is_played_and_listed_when_play_is_left()
    {
        // A game sets the brightness of the light levels for the process: put them back afterwards.
        float[] light = (float[])Tandrel.World.LightComputer.LightCoef.Clone();
        // Declared before the engine, so it is disposed after it: the temporary settings outlive
        // the engine that uses them.
        using var settings = new SettingsFixture();
        settings.Load();
        OptionsStorage.EulaAccepted = true;
        Constants.AdsServerURL = "http://127.0.0.1:9";
        using var engine = HeadlessEngine.Start();
        engine.ThrowOnErrors = false;
        SessionStart.RegisterScenes();
        MainMenuScene.Register();
        MainApplication.HandOver = null;
        try
        {
            Scenes.Load(Constants.Scenes.MainApplication);
            Assert.True(engine.RunUntil(() => Scenes.FindComponent<MainMenu>() != null, 20));
            var menu = Scenes.FindComponent<MainMenu>()!;
            engine.Steps(2);
            UIEvents.SimulateClick(menu.SinglePlayerButton.Object);
            engine.Steps(2);
            UIEvents.SimulateClick(menu.SinglePlayerWnd._newGameButton.Object);
            engine.Steps(2);
            var window = menu.NewGameWnd;
            window.CreativeChkBx.OnClick();
            // The list is set by its displayed text, so the entry is looked up by key and matches
            // in whatever language is active.
            window.PopupList.Value = LanguageWrapper.Get("NewGameWnd_FLATMAP", LanguageWrapper.Sheet);
            window.Input.Value = "Flow";
            UIEvents.SimulateClick(window.OkButton.Object);

            // Waits for Ready and not just for the Game component, which can be found before the
            // world is playable.
            Assert.True(engine.RunUntil(() => Scenes.FindComponent<Tandrel.Game.Game>() is { Ready: true }, TimeSpan.FromSeconds(90)));
            Assert.True(Globals.IsGameMode);
            Assert.Equal(GameType.Creative, Globals.GameType);
            Assert.Equal(MapType.Flat, Globals.MapType);
            Assert.Equal("Flow", Globals.WorldName);

            Scenes.FindComponent<Tandrel.Game.Game>()!.QuitToTitle();
            Assert.True(engine.RunUntil(() => Scenes.FindComponent<MainMenu>() != null, TimeSpan.FromSeconds(60)));
            Assert.False(Globals.IsGameMode);
            // Leaving play loads the menu scene again, so the menu is looked up anew instead of
            // using the reference from before the game.
            menu = Scenes.FindComponent<MainMenu>()!;
            engine.Steps(2);
            UIEvents.SimulateClick(menu.SinglePlayerButton.Object);
            // Both conditions are needed: the list fills over several steps, so a count of 1 alone
            // could be seen while a rebuild is still running.
            Assert.True(engine.RunUntil(() => menu.SinglePlayerWnd.Rebuilding == null && menu.SinglePlayerWnd.SavedGames.Count == 1, 100));
            var listed = menu.SinglePlayerWnd.SavedGames[0];
            Assert.Equal("Flow", listed.GameName);
            Assert.Equal(GameType.Creative, listed.GameType);
            Assert.True(listed.LevelFile.Exists);
        }
        finally
        {
            // Creative play leaves stacks unchangeable for the process.
            Tandrel.Player.ItemStack.CanChange = true;
            // Copies the values back into the existing array, so code already holding a reference
            // to it sees them too.
            light.CopyTo(Tandrel.World.LightComputer.LightCoef, 0);
            MainApplication.HandOver = null;
            Globals.SavedGame = null;
            Globals.GameType = GameType.Survival;
            Globals.MapType = MapType.Random;
        }
    }
}
