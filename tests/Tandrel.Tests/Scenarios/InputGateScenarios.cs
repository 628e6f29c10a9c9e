using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Online;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>
/// What the game's input gate lets through as a player meets it: a death window that comes up under
/// the attack clicks, play that goes on captured after a window the player closed, and presses on
/// the overlay's buttons that never reach the world.
/// </summary>
[Collection(WholeGameCollection.Name)]
public sealed class InputGateScenarios : SurvivalScenario
{
    [Fact]
    public void The_death_window_takes_no_click_in_its_first_second_then_respawn_plays_on_captured()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 6000);
        var player = game.Player;
        var respawn = game.Overlay!.DieWnd.RespawnBtn.Object;
        var script = new Script(engine);
        script.Wait(5).Expect(() => Input.CursorLocked, "set-up: playing with the mouse captured");

        player.DamageEntity(player.Health + 5, null);
        script.Until(() => DieWnd.IsShowing, "the death window", 5);
        // The fight's clicks go on for a moment; the Respawn button sits under the cross.
        for (int i = 0; i < 5; i++) script.Click(respawn).Wait(4);
        script.Press(KeyCode.Escape)
            .Expect(() => DieWnd.IsShowing && player.IsDead, "clicks and keys of the first second leave the window up");

        script.Wait(1f).Click(respawn)
            .Expect(() => !DieWnd.IsShowing, "after a second the window takes the click")
            .Expect(() => Input.CursorLocked, "play goes on with the mouse captured, no Click to play")
            .Until(() => player.Enabled && player.Health == player.MaxHealth && game.InputOn, "the player is back", 30)
            .Expect(() => Input.CursorLocked && game.Controls!.TakesInput, "the next click plays");
    }

    [Theory]
    [InlineData("Back to game")]
    [InlineData("Escape")]
    public void Back_from_the_game_menu_plays_on_with_the_mouse_captured(string how)
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 6000);
        var hud = HUD.Instance!;
        var script = new Script(engine);
        script.Press(KeyCode.Escape).Wait(0.3f)
            .Expect(() => GameMenuWnd.IsShowing && !Input.CursorLocked, "Escape opens the game menu and frees the mouse");
        if (how == "Escape") script.Press(KeyCode.Escape);
        else script.Click(hud.GameMenuWnd.BackToGameBtn.Object);
        script.Wait(0.3f)
            .Expect(() => !GameMenuWnd.IsShowing && game.InputOn, "back in play")
            .Expect(() => Input.CursorLocked && game.Controls!.TakesInput, "with the mouse captured: the next click plays");
    }
}

/// <summary>The online overlay and the chat line: presses on the buttons stay theirs, the line goes back to play captured, and chat switched off stays off.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class OnlineInputGateScenarios : IDisposable
{
    private readonly OnlinePlay _play = new();
    private readonly bool _chat = Tandrel.Menus.OptionsStorage.EnableChat;

    public void Dispose()
    {
        Tandrel.Menus.OptionsStorage.EnableChat = _chat;
        _play.Dispose();
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Escape)]
    public void The_chat_line_closed_with_Enter_or_Escape_goes_back_to_play_with_the_mouse_captured(KeyCode key)
    {
        var game = _play.Start("Bea", true);
        var s = _play.Script.Wait(0.3f);
        Assert.True(Input.CursorLocked, "set-up: playing with the mouse captured");
        s.Press(KeyCode.T).Wait(0.3f)
            .Expect(() => _play.Controller.ChatWindow.Enable && !Input.CursorLocked, "T opened the chat line and freed the mouse")
            .TypeKeys("hi").Press(key).Wait(0.3f)
            .Expect(() => !_play.Controller.ChatWindow.Enable, "the line closed")
            .Expect(() => Input.CursorLocked && game.Controls!.TakesInput, "play goes on captured, no Click to play");
    }

    [Fact]
    public void With_chat_switched_off_T_opens_no_chat_line_and_nothing_is_sent()
    {
        Tandrel.Menus.OptionsStorage.EnableChat = false;
        var game = _play.Start("Bea", true);
        var heard = new List<string?>();
        _play.Other.ChatMsgReceived += (m, system) => { if (!system) heard.Add(m); };
        var hud = HUD.Instance!;
        var s = _play.Script.Wait(0.3f);
        Assert.False(hud.ChatBtn?.Object.ActiveInHierarchy ?? false, "set-up: the chat button is hidden");
        s.Press(KeyCode.T).Wait(0.3f)
            .Expect(() => !MultiplayerGame.TakesBackKey && !Input.KeyboardTaken && Input.CursorLocked, "T opened nothing; play goes on")
            .TypeKeys("hello").Press(KeyCode.Enter).Wait(0.3f);
        _play.Controller.SendChatLine("hello");
        // The other player's own line comes through the server after anything this game sent before it.
        _play.Other.SendChatMessage("[FFFFFF]marker");
        Assert.True(_play.Net.Until(() => heard.Count > 0), "the other's own line came back");
        Assert.DoesNotContain(heard, m => m != null && m.Contains("hello"));
    }

    [Fact]
    public void A_click_on_the_chat_list_arrow_toggles_the_list_and_places_nothing()
    {
        var game = _play.Start("Bea", true);
        var hud = HUD.Instance!;
        var placed = new List<Vector3i>();
        game.Map.SetBlockEvent += (at, id, _, _, _) => { if (id != 0) placed.Add(at); };
        var s = _play.Script;
        // The mouse freed (the game menu opened and closed, the pointer let go), a block in hand; a
        // tap through the arrow's place would build on the show pieces behind it.
        s.Press(KeyCode.Escape).Wait(0.3f).Press(KeyCode.Escape).Wait(0.3f);
        Input.CursorLocked = false;
        s.Wait(2).Expect(() => game.Player.Inventory?.CurrentItem != null, "set-up: a block in hand");
        bool listShown = hud.ChatWnd.Enabled;

        s.Click(hud.ChatToggleBtn!.Object).Wait(10);
        Assert.NotEqual(listShown, hud.ChatWnd.Enabled);
        Assert.Empty(placed);
    }
}
