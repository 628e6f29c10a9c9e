/*
 * Plays the on-screen movement pad with a scripted mouse in a running world. Play builds the
 * world, waits for the overlay and frees the pointer; the scenarios then hold pad buttons and
 * compare the player's position before and after. One scenario covers directions and the jump, the
 * other the difference between a pad that is hidden, which still works, and one switched off by an
 * open window. HideMovePad is static, so it is saved and restored around each test.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>The movement pad played with the mouse: its buttons walk and jump, and a hidden pad still walks.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class MovePadScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this holds the value from before the test, and
    /// Dispose puts it back even when the test fails halfway.
    /// </summary>
    private readonly bool _hide = OptionsStorage.HideMovePad;

    public void Dispose() => OptionsStorage.HideMovePad = _hide;

    private static (Tandrel.Game.Game Game, HUD Hud, Script Script) Play(HeadlessEngine engine)
    {
        var game = GameScene.BuildShowWorld();
        var script = new Script(engine)
            .Until(() => game.Ready, "the world is ready", 60)
            .Until(() => game.Overlay is { IsInitialized: true, Enabled: true }, "the overlay is up");
        script.Wait(3);
        // Order matters: the overlay is up first, then the pointer is freed, and the wait in the
        // return lets that take hold before the first press.
        Input.CursorLocked = false; // the pointer is free, as while the game waits for a click
        return (game, game.Overlay!, script.Wait(1));
    }

    /// <summary>
    /// Drops the height, so that falling or jumping does not count as walking.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    [Fact]
    public void Each_direction_button_walks_its_way_while_held_and_the_centre_one_jumps()
    {
        using var engine = HeadlessEngine.Start();
        var (game, hud, script) = Play(engine);
        var pad = hud.Joystick;
        var player = game.Player;
        // The order is relied on below: walked[0] is forward, [1] backward, [2] left and [3]
        // right. In the vectors Y is forward and X is to the right.
        var cases = new (SceneObject Button, Vector2 Vector)[]
        {
            (pad.ForwardButton!.Object, new(0f, 1f)), (pad.BackwardButton!.Object, new(0f, -1f)),
            (pad.LeftButton!.Object, new(-1f, 0f)), (pad.RightButton!.Object, new(1f, 0f)),
        };
        var walked = new List<Vector3>();
        foreach (var (button, vector) in cases)
        {
            var start = player.Position;
            script.Point(hud.ScreenPoint(button)).ButtonDown(MouseButton.Left).Wait(20)
                .Expect(() => pad.Position == vector, $"{button.Name} held: the pad gives {vector}")
                .Expect(() => Flat(player.Position - start).Length() > 0.2f, button.Name + " held: the player walked")
                .ButtonUp(MouseButton.Left).Wait(2)
                .Expect(() => pad.Position == Vector2.Zero && player.MoveForward == 0f && player.MoveStrafing == 0f, button.Name + " let go: standing");
            // The player has moved more than 0.2 by now, which keeps the vector away from zero;
            // normalizing a zero vector would give NaN and spoil the comparisons.
            walked.Add(Vector3.Normalize(Flat(player.Position - start)));
        }
        // Forward and backward are opposite ways, so are left and right, and the two pairs cross.
        Assert.True(Vector3.Dot(walked[0], walked[1]) < -0.9f);
        Assert.True(Vector3.Dot(walked[2], walked[3]) < -0.9f);
        // The dot product of unit vectors is the cosine of their angle: below -0.9 means more than
        // 154 degrees apart, and under 0.5 in size means between 60 and 120 degrees.
        Assert.True(MathF.Abs(Vector3.Dot(walked[0], walked[2])) < 0.5f);
        var jumps = new List<bool>();
        // Subscribed only after the walking, so the list holds just the centre button's events:
        // true for the press, false for the release, once each.
        pad.JumpButtonPressed += jumps.Add;
        script.Point(hud.ScreenPoint(pad.CenterButton!.Object)).ButtonDown(MouseButton.Left)
            .Expect(() => player.IsJumping, "the centre button jumps")
            .ButtonUp(MouseButton.Left)
            .Expect(() => !player.IsJumping && jumps.SequenceEqual([true, false]), "letting go ends the jump");
        // Pressing the pad must not capture the pointer, or the next button could not be reached
        // with it.
        Assert.False(Input.CursorLocked);
    }

    [Fact]
    public void With_the_pad_hidden_by_the_option_its_buttons_still_walk_and_a_window_switches_it_off()
    {
        using var engine = HeadlessEngine.Start();
        var (game, hud, script) = Play(engine);
        var pad = hud.Joystick;
        OptionsStorage.HideMovePad = true;
        // Setting the option is not enough; InitOptions carries it over to the pad.
        game.InitOptions(false);
        script.Wait(1)
            .Expect(() => pad.Enabled && pad.UISprites.All(s => !s.Enabled), "hidden, not switched off");
        var start = game.Player.Position;
        script.Point(hud.ScreenPoint(pad.ForwardButton!.Object)).ButtonDown(MouseButton.Left).Wait(20)
            .Expect(() => Flat(game.Player.Position - start).Length() > 0.2f, "the hidden forward button walks")
            .ButtonUp(MouseButton.Left).Wait(1);
        // Unlike the option, an open window clears Enabled itself. Closing it must bring back the
        // working state without making the pad visible.
        game.ShowToolbox(Toolbox.WindowType.Inventory);
        script.Wait(1).Expect(() => !pad.Enabled, "an open window switches the pad off");
        game.ShowToolbox(Toolbox.WindowType.None);
        script.Wait(1).Expect(() => pad.Enabled && !pad.Visible, "closed again: working and still hidden");
        OptionsStorage.HideMovePad = false;
        // The sprites are checked straight after this call, with no wait, so showing the pad again
        // has to happen within it.
        game.InitOptions(false);
        Assert.True(pad.UISprites.All(s => s.Enabled));
    }
}
