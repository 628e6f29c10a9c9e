/*
 * Plays an online room on a local server through simulated keys, and checks what a visitor to a
 * read-only room can hold and how the chat line counts its characters. Each test has its own
 * OnlinePlay, whose Start must run first because it sets the Script and Game that the steps use.
 * Dispose then ends that session and puts the shared globals back.
 */
using Tandrel.Online;
using Tandrel.Tests.UI;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>The small things of an online room a player meets: what a read-only room's visitor may hold, the chat line's limit.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class OnlineRoomDetailsScenarioTests : IDisposable
{
    private readonly OnlinePlay _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Tab_puts_nothing_in_the_hand_of_a_read_only_rooms_visitor()
    {
        // Joining matters here: Start passes readOnly on only when the other player enters the
        // room first, which is the create: false path.
        var game = _play.Start("Bea", create: false, readOnly: true);
        Assert.True(_play.Session is { IsReadOnly: true, IsOwner: false }, "set-up: a visitor of a read-only room");
        var inventory = game.Player.Inventory!;
        string Hand() => string.Join(",", inventory.HotBar.Select(s => s == null ? "-" : s.ItemId + "x" + s.StackSize));
        string before = Hand();
        _play.Script.Wait(0.5f).Press(KeyCode.Tab).Wait(0.3f).Press(KeyCode.Tab).Wait(0.3f);
        Assert.Equal(before, Hand());
    }

    [Fact]
    public void The_chat_line_shows_how_full_it_is_and_says_so_when_it_takes_no_more()
    {
        _play.Start("Bea", create: true);
        var s = _play.Script.Wait(0.5f);
        s.Press(KeyCode.T).Wait(0.3f).Expect(() => _play.Controller.ChatWindow.Enable, "T opened the chat line");
        var wnd = _play.Controller.ChatWindow;
        int limit = MultiplayerGame.ChatLimit;
        Assert.Equal(45, limit); // 48 less "Bea"
        s.TypeKeys("hello").Wait(0.1f);
        Assert.Equal($"5/{limit}", wnd.Counter!.Text);
        Assert.True(LayoutInspector.IsDrawn(wnd.Counter), "the counter is not drawn");
        Assert.NotEqual(ChatInputMessageWindow.FullColor, wnd.Counter.Color);
        // Five characters are already in, so 60 more would make 65; the field must stop at 45 and
        // lose the other 20.
        s.TypeKeys(new string('x', 60)).Wait(0.1f);
        Assert.Equal(limit, wnd.Input.Value.Length);
        Assert.Equal($"{limit}/{limit}", wnd.Counter.Text);
        Assert.Equal(ChatInputMessageWindow.FullColor, wnd.Counter.Color);
        Assert.True(LayoutInspector.RectOf(wnd.Background).Contains(LayoutInspector.RectOf(wnd.Counter), 1), "the counter lies outside the window");
    }
}
