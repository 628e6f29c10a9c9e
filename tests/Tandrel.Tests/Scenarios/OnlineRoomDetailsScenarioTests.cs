using Tandrel.Online;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>The small things of an online room a player meets: what a read-only room's visitor may hold, the chat line's limit.</summary>
[Collection(WorldSingletonsCollection.Name)]
public sealed class OnlineRoomDetailsScenarioTests : IDisposable
{
    private readonly OnlinePlay _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Tab_puts_nothing_in_the_hand_of_a_read_only_rooms_visitor()
    {
        var game = _play.Start("Bea", create: false, readOnly: true);
        Assert.True(_play.Session is { IsReadOnly: true, IsOwner: false }, "set-up: a visitor of a read-only room");
        var inventory = game.Player.Inventory!;
        string Hand() => string.Join(",", inventory.HotBar.Select(s => s == null ? "-" : s.ItemId + "x" + s.StackSize));
        string before = Hand();
        _play.Script.Wait(0.5f).Press(KeyCode.Tab).Wait(0.3f).Press(KeyCode.Tab).Wait(0.3f);
        Assert.Equal(before, Hand());
    }
}
