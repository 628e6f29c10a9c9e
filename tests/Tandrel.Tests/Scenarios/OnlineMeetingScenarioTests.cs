using Tandrel.Entities;
using Tandrel.Foundation;
using Tandrel.Hud;
using Tandrel.Online;
using Tandrel.Player;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;
using LocalPlayer = Tandrel.Player.Player;

namespace Tandrel.Tests.Scenarios;

/// <summary>Meeting another player online: the chat line, and the other's figure where the other stands and looks.</summary>
[Collection(WorldSingletonsCollection.Name)]
public sealed class OnlineMeetingScenarioTests : IDisposable
{
    private readonly OnlinePlay _play = new();

    public void Dispose() => _play.Dispose();

    private static int CreaturesNear(GameController game)
    {
        var p = game.Player.Position;
        var box = new AABB(p.X - 30, p.Y - 30, p.Z - 30, p.X + 30, p.Y + 30, p.Z + 30);
        return game.Map.GetEntitiesWithinAABBExcludingEntity(game.Player, box, new List<Entity>()).Count;
    }

    [Fact]
    public void A_typed_chat_line_reaches_the_other_player_and_its_keys_drive_nothing_in_the_game()
    {
        var game = _play.Start("Bea", create: true);
        var heard = new List<string?>();
        _play.Other.ChatMsgReceived += (m, _) => heard.Add(m);
        var player = game.Player;
        var controls = player.GetComponent<DesktopControls>()!;
        var s = _play.Script.Wait(0.5f); // the show herd settles
        int held = player.Inventory!.CurrentItem?.ItemId ?? 0;
        var at = player.Position;
        int creatures = CreaturesNear(game);
        Assert.True(Input.CursorLocked, "set-up: playing with the mouse captured");

        // T opens the line (and only that); a moment later it has the keyboard.
        s.Press(KeyCode.T).Wait(0.3f)
            .Expect(() => _play.Controller.ChatWindow.Enable, "T opened the chat line")
            .Expect(() => Input.KeyboardTaken, "the line has the keyboard");
        const string line = "pets dance at the cave";
        s.TypeKeys(line).Expect(() => _play.Controller.ChatWindow.Input.Value == line, "the line holds what was typed")
            .Press(KeyCode.Enter).Wait(0.3f)
            .Expect(() => !_play.Controller.ChatWindow.Enable, "Enter sent the line");
        Assert.True(_play.Net.Until(() => heard.Contains("Bea> [FFFFFF]" + line)), "the other player got the line: " + string.Join(" | ", heard));

        // Nothing of it reached the game: no creature dropped (C), no block swapped (T), no step or jump
        // (W A S D, space), no inventory (E) and no players list (P); play goes on with the mouse captured.
        Assert.Equal(held, player.Inventory.CurrentItem?.ItemId ?? 0);
        Assert.Equal(creatures, CreaturesNear(game));
        Assert.Equal(at.X, player.Position.X, 3);
        Assert.Equal(at.Z, player.Position.Z, 3);
        Assert.Equal(at.Y, player.Position.Y, 1);
        Assert.False(PlayersListWnd.IsShowing);
        Assert.False(ToolboxWnd.IsShowing);
        s.Wait(0.2f);
        Assert.True(controls.InputEnabled && Input.CursorLocked, "play goes on");
        s.Hold(KeyCode.W, 30);
        Assert.True(Vector3.Distance(at, player.Position) > 0.3f, "W walks again");
    }

    [Fact]
    public void The_other_sees_the_players_figure_swing_while_it_digs_and_when_it_builds()
    {
        var game = _play.Start("Bea", create: true);
        var actions = new List<int>();
        _play.Other.EnemyActioned += a => actions.Add(a.action);
        var s = _play.Script;
        s.Press(KeyCode.F).Look(0, -3000).Until(() => HUD.Instance!.HighlightedBlock != null, "a block frame under the player", 5);
        s.ButtonDown(MouseButton.Left).Wait(1f).ButtonUp(MouseButton.Left).Wait(2).Click(MouseButton.Right);
        Assert.True(_play.Net.Until(() => actions.Contains((int)ActionType.Click)), "the other heard the build: " + string.Join(",", actions));
        // In that order (a lifted button may say that the dig ended twice).
        int start = actions.IndexOf((int)ActionType.HoldStart), stop = actions.IndexOf((int)ActionType.HoldFinish), click = actions.IndexOf((int)ActionType.Click);
        Assert.True(start >= 0 && start < stop && stop < click, "dig start, dig end, build: " + string.Join(",", actions));
    }

    public static TheoryData<float> Headings => new() { 0.79f, 1.57f, 3.14f, 4.71f };

    [Theory]
    [MemberData(nameof(Headings))]
    public void The_others_figure_stands_on_the_ground_where_the_other_stands_and_faces_where_the_other_looks(float heading)
    {
        var game = _play.Start("Bea", create: false);
        var other = _play.Other;
        // The other stands on the ground three blocks away and looks along the heading.
        var feet = game.Player.Position + new Vector3(3f, 0f, 0f);
        Assert.True(game.Map.GetBlockData(Vector3i.Engine2MapPosition(feet)).IsEmpty
            && !game.Map.GetBlockData(Vector3i.Engine2MapPosition(feet) + Vector3i.Down).IsEmpty, "set-up: ground under the other");
        other.GraphicsInitialized(Vector3.One, LocalPlayer.NetworkPosition(feet), Vector3.UnitY);
        other.MyLocationChanged(LocalPlayer.NetworkPosition(feet), Angles.GetAt(heading));
        var looks = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)); // a player's forward at that heading

        _play.Script.Until(() => _play.Controller.Enemies.Count == 1, "the other's figure", 10);
        var avatar = _play.Controller.Enemies.Values.Single();
        var head = avatar.Object.FindChild("Model")!.FindChild("Head")!;
        Vector3 Face() => Vector3.Transform(-Vector3.UnitZ, head.Rotation); // the skin's face is the box's -Z side
        bool Posed() => Vector3.Distance(avatar.Object.Position, feet) < 0.01f && !avatar.IsTweening && Vector3.Dot(Face(), looks) > 0.99f;
        Assert.True(_play.Net.Engine.RunUntil(Posed, TimeSpan.FromSeconds(10)),
            $"the figure stands at {feet} facing {looks}: it stands at {avatar.Object.Position} facing {Face()}");
    }

    [Fact]
    public void A_player_who_came_back_is_seen_where_it_stands_by_a_later_joiner()
    {
        // The other came back into the room (a reconnection): its world-ready pose is all the server has.
        Vector3 feet = default;
        _play.BeforeJoining = other =>
        {
            feet = new Vector3(12.5f, 30f, 9.5f);
            bool answered = false;
            other.GraphicsInitializedResponse += () => answered = true;
            other.GraphicsInitialized(Vector3.One, LocalPlayer.NetworkPosition(feet), Vector3.UnitY);
            Assert.True(_play.Net.UntilAnswered(other, () => answered), "the server took the pose");
        };
        _play.Start("Bea", create: false);
        _play.Script.Until(() => _play.Controller.Enemies.Count == 1, "the other's figure", 10);
        var avatar = _play.Controller.Enemies.Values.Single();
        Assert.True(Vector3.Distance(avatar.Object.Position, feet) < 0.01f, $"the figure stands at {feet}, not {avatar.Object.Position}");
    }
}
