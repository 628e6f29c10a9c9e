/*
 * Plays the hot bar with number keys and the throw key, comparing three things that must agree:
 * the inventory's current index, the framed button and the name label. Play builds the show world,
 * while Framed and NameShown read the screen side. One test empties the held slot, the other
 * presses keys while the pointer is free.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>The hot bar played with the keys: the held slot's frame and the name above the bar.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class HotBarScenarioTests : SurvivalScenario
{
    /// <summary>
    /// Returns only when the world is ready and ten further steps have run, so the bar can be read
    /// straight away.
    /// </summary>
    private static GameController Play(HeadlessEngine engine)
    {
        var game = GameScene.BuildShowWorld();
        Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
        engine.Steps(10);
        return game;
    }

    /// <summary>
    /// Gives the index of the framed button, or -1 if none is framed. It also fails on a second
    /// frame: with slots 2 and 5 both selected, the check at 5 finds framed already at 2.
    /// </summary>
    private static int Framed(GameController game)
    {
        var buttons = game.Toolbox!.HotkeysItems!;
        int framed = -1;
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].Selected) { Assert.Equal(-1, framed); framed = i; }
        return framed;
    }

    /// <summary>
    /// An empty string means that no name is shown.
    /// </summary>
    private static string NameShown(GameController game) => HUD.Instance!.BlockNameLabel.Text;

    [Fact]
    public void A_held_stack_thrown_away_leaves_the_frame_on_its_empty_slot_and_no_name_above_the_bar()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        var play = new Script(engine);
        var bar = game.Player.Inventory!.HotBar;
        // FindIndex gives -1 when there are no eggs, and a slot past the eighth has no number key;
        // the next line rules out both.
        int eggs = Array.FindIndex(bar, s => s?.ItemId == GameController.EggId);
        Assert.True(eggs >= 0 && eggs < 8, "the starter kit has eggs on the bar");
        // The number keys follow one another in KeyCode, so eggs at index 3 are chosen with Alpha1
        // + 3, which is Alpha4.
        play.Press(KeyCode.Alpha1 + eggs).Wait(2)
            .Expect(() => Framed(game) == eggs, "the eggs' slot is framed")
            .Expect(() => NameShown(game) == bar[eggs]!.DisplayItemName, "their name shows above the bar");

        // The slot becomes null while its index stays the held one, so the frame must stay and
        // only the name must go.
        play.Press(KeyCode.Q).Wait(3)
            .Expect(() => bar[eggs] == null, "the eggs left the bar")
            .Expect(() => Framed(game) == eggs, $"the frame stays on the emptied slot, not on {Framed(game)}")
            .Expect(() => NameShown(game) == "", $"no name above the bar, not \"{NameShown(game)}\"");

        // The empty slot is still the held one: a key for another slot moves the frame there.
        play.Press(KeyCode.Alpha1).Wait(2).Expect(() => Framed(game) == 0, "key 1 frames the first slot");
        // Going away and coming back shows that an empty slot can be chosen by key, not merely
        // kept after a throw. The inventory index is compared too, so a frame that moves without
        // the held slot fails.
        play.Press(KeyCode.Alpha1 + eggs).Wait(2)
            .Expect(() => Framed(game) == eggs && game.Player.Inventory.CurrentItemIndex == eggs, "a key frames the empty slot")
            .Expect(() => NameShown(game) == "", "an empty slot has no name");
    }

    [Fact]
    public void Keys_one_to_eight_choose_the_slot_while_the_game_waits_for_a_click_to_play()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        var play = new Script(engine);
        // The game menu and back (which plays on captured), then the pointer let go, as when the
        // window loses it: the game waits for a click in the view.
        play.Press(KeyCode.Escape).Wait(0.3f).Press(KeyCode.Escape).Wait(0.3f)
            .Do(() => Input.CursorLocked = false).Wait(2)
            .Expect(() => !Input.CursorLocked && game.Playing && !GameMenuWnd.IsShowing, "the game waits for a click to play");
        // Keys count from one and the index from zero, so key 3 gives index 2. The second key
        // shows that the first press did not end the waiting state.
        play.Press(KeyCode.Alpha3).Wait(2)
            .Expect(() => game.Player.Inventory!.CurrentItemIndex == 2 && Framed(game) == 2, "key 3 holds and frames the third slot")
            .Press(KeyCode.Alpha2).Wait(2)
            .Expect(() => game.Player.Inventory!.CurrentItemIndex == 1 && Framed(game) == 1, "key 2 holds and frames the second slot")
            .Expect(() => !Input.CursorLocked, "the keys do not capture the pointer");
    }
}
