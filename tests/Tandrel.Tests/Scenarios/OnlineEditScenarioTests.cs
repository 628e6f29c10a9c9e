using Tandrel.Hud;
using Tandrel.Online;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>Digging and building online, with the mouse, as the room's creator and as a player who joined it.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class OnlineEditScenarioTests : IDisposable
{
    private readonly OnlinePlay _play = new();

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(false)] // the game joins the other's room
    [InlineData(true)]  // the game creates the room, the other joins
    public void The_player_digs_and_builds_the_other_sees_both_and_the_others_edits_land_here(bool create)
    {
        var game = _play.Start("Bea", create);
        var map = game.Map;
        var other = _play.Other;
        var heard = new List<BlockInfo>();
        other.ModifiedBlock += b => heard.Add(b);
        var s = _play.Script;

        // Flying (a world starts on the ground), so the dug ground does not drop the player into the hole.
        s.Press(KeyCode.F).Wait(2).Expect(() => !game.Player.IsGravity, "flying");
        // Straight down: the frame is on the ground under the player.
        s.Look(0, -3000).Until(() => HUD.Instance!.HighlightedBlock != null, "a block frame under the player", 5);
        var ground = HUD.Instance!.HighlightedBlock!.Value;
        Assert.Equal(game.Player.Position3i + Vector3i.Down, ground);
        int groundId = map.GetBlockData(ground).Id;

        // A held left button breaks it, and the other player hears of it.
        s.ButtonDown(MouseButton.Left)
            .Until(() => map.GetBlockData(ground).IsEmpty, "the ground block is dug", 10)
            .ButtonUp(MouseButton.Left);
        Assert.True(_play.Net.Until(() => heard.Any(b => b.MapPosition == ground && b.blockType == 0)), "the other saw the dig");

        // A right click builds into the hole, and the other hears of that too.
        s.Wait(2).Click(MouseButton.Right).Wait(2);
        Assert.False(map.GetBlockData(ground).IsEmpty, "the hole is filled again");
        byte built = map.GetBlockData(ground).Id;
        Assert.True(_play.Net.Until(() => heard.Any(b => b.MapPosition == ground && b.blockType == built)), "the other saw the build");

        // The other way round: what the other builds and digs shows here.
        var beside = ground + new Vector3i(2, 1, 0);
        var dug = ground + new Vector3i(-2, 0, 0);
        Assert.True(map.GetBlockData(beside).IsEmpty && !map.GetBlockData(dug).IsEmpty, "set-up: air beside, ground at the other side");
        other.SetBlock(beside, 1, 0, 0, 0);
        other.SetBlock(dug, 0, (byte)groundId, 0, 0);
        s.Until(() => map.GetBlockData(beside).Id == 1 && map.GetBlockData(dug).IsEmpty, "the other's build and dig arrived", 10);
    }

    [Fact]
    public void A_player_who_joins_gets_the_edits_made_in_the_room_before()
    {
        var cell = new Vector3i(20, 100, 20);
        _play.BeforeJoining = other =>
        {
            other.SetBlock(cell, 1, 0, 0, 0);
            Assert.True(_play.Net.Until(() => _play.Net.Server.WithRooms(r => r.Rooms.Sum(room => r.Edits(room).Count)) == 1));
        };
        var game = _play.Start("Bea", create: false);
        _play.Script.Until(() => game.Map.GetBlockData(cell).Id == 1, "the room's earlier edit is in the joiner's world", 10);
    }

    [Fact]
    public void A_player_who_joins_where_the_creator_flew_comes_down_and_can_dig()
    {
        // The room's world keeps its creator flying high above the ground.
        _play.BeforeReady = game =>
        {
            game.Player.IsGravity = false;
            game.Player.SetPosition(game.Player.Position + new Vector3(0, 20, 0));
        };
        var game = _play.Start("Bea", create: false);
        Assert.True(game.Player.IsGravity, "the joiner walks");
        Assert.False(game.FlyMode);
        _play.Script.Look(0, -3000)
            .Until(() => HUD.Instance!.HighlightedBlock != null, "down on the ground, a block frame under the player", 10);
    }
}
