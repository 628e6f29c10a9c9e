using Tandrel.Engine.UI;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>An online game whose server goes away: what the player sees while the game reconnects, and what is left of the room after.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class OnlineConnectionScenarioTests : IDisposable
{
    private readonly OnlinePlay _play = new();

    public void Dispose() => _play.Dispose();

    private List<string> OverlayTexts()
    {
        var canvas = new HeadlessCanvas(1280, 720) { RecordText = true };
        _play.Game.DrawOverlay(canvas);
        return canvas.Texts.Select(t => t.Text).ToList();
    }

    private bool ShowsReconnecting() => OverlayTexts().Any(t => t.Contains(LangResources.Messages.Reconnecting, StringComparison.Ordinal));

    /// <summary>Plays frames of engine time (as a busy machine would give them) until the condition holds, within the engine seconds given.</summary>
    private bool PlayUntil(Func<bool> condition, float seconds)
    {
        double end = FrameClock.RealTime + seconds;
        while (!condition())
        {
            if (FrameClock.RealTime > end) return condition();
            _play.Net.Engine.Step(0.05f);
            Thread.Sleep(0);
        }
        return true;
    }

    private void MeetTheOther()
    {
        _play.Other.GraphicsInitialized(Vector3.One, _play.Game.Player.Position + new Vector3(3f, 1.6f, 0f), Vector3.UnitY);
        _play.Script.Until(() => _play.Controller.Enemies.Count == 1, "the other's figure", 10);
    }

    [Fact]
    public void While_the_game_reconnects_the_overlay_says_so_and_after_the_loss_nothing_of_the_room_stays()
    {
        _play.Start("Bea", create: false, otherName: "Ann");
        MeetTheOther();
        var figure = _play.Controller.Enemies.Values.Single();
        Assert.False(ShowsReconnecting(), "set-up: the overlay says nothing of a reconnection while connected");
        bool lost = false;
        _play.Session.ConnectionLost += () => lost = true;

        _play.Net.Server.Dispose();
        Assert.True(_play.Net.Settle(() => _play.Session.IsRejoining), "the game noticed the server went away");
        // Every attempt of the reconnection shows on the overlay, until the loss is told.
        int attemptsSeen = 0;
        Assert.True(PlayUntil(() =>
        {
            if (!lost && ShowsReconnecting()) attemptsSeen = Math.Max(attemptsSeen, _play.Session.Worker!.ConnectionCount);
            else if (!lost) Assert.Fail("a frame of the reconnection did not say so on the overlay: " + string.Join(" | ", OverlayTexts()));
            return lost;
        }, 20), "the loss was told");
        Assert.Equal(Constants.ReconnectTryCount + 1, attemptsSeen);
        Assert.False(ShowsReconnecting(), "the overlay still says it reconnects after the loss was told");

        // The room went: no figure stands in the world, no one is left in the players list.
        Assert.Empty(_play.Controller.Enemies);
        Assert.Empty(_play.Session.Enemies);
        Assert.True(figure.IsDestroyed || !figure.Object.ActiveInHierarchy, "the other's figure still stands");
        _play.Controller.ShowPlayersList();
        Assert.Empty(_play.Controller.PlayersList.PlayerRows);
    }

    [Fact]
    public void After_the_server_comes_back_the_rejoined_room_has_the_edit_made_meanwhile_and_each_other_player_once()
    {
        var game = _play.Start("Bea", create: false, otherName: "Ann");
        MeetTheOther();
        var s = _play.Script;
        s.Press(KeyCode.F).Wait(1).Look(0, -3000).Until(() => HUD.Instance!.HighlightedBlock != null, "a block frame under the player", 5);
        var ground = HUD.Instance!.HighlightedBlock!.Value;
        int rejoined = 0;
        _play.Session.RoomJoined += () => rejoined++;
        _play.Net.RestartServer();
        Assert.True(_play.Net.Settle(() => _play.Session.IsRejoining), "the game noticed the server went away");

        // The player digs while the game reconnects: the edit reaches the room after the rejoin.
        s.ButtonDown(MouseButton.Left).Until(() => game.Map.GetBlockData(ground).IsEmpty, "the ground block is dug", 10).ButtonUp(MouseButton.Left);
        Assert.True(_play.Session.IsRejoining, "set-up: dug while reconnecting");
        Assert.True(PlayUntil(() => rejoined == 1 && !_play.Session.IsRejoining, 20), "Bea rejoined the room");
        var server = _play.Net.Server;
        Assert.True(_play.Net.Until(() => server.WithRooms(r => r.Edits(r.FindByName(_play.Room)!).Any(e => e.Y == ground.y && e.Type == 0))),
            "the dig made while reconnecting did not reach the room");
        // Ann comes back too and walks on.
        Assert.True(PlayUntil(() => _play.Session.Enemies.Values.Any(p => p.Name == "Ann"), 20), "Ann is back: " + _play.Net.Log.All);
        _play.Other.MyLocationChanged(_play.Game.Player.Position + new Vector3(4f, 1.6f, 0f), Vector3.UnitZ);
        PlayUntil(() => false, 2);

        Assert.Equal(["Ann"], _play.Session.Enemies.Values.Select(p => p.Name));
        Assert.Single(_play.Controller.Enemies);
        _play.Controller.ShowPlayersList();
        Assert.Equal(["Ann"], _play.Controller.PlayersList.PlayerRows.Select(r => r.Text));
    }
}
