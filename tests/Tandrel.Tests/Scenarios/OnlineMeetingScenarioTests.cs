using Tandrel.Engine.UI;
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
[Collection(WholeGameCollection.Name)]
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
        Assert.True(_play.Net.Until(() => actions.Count(a => a == (int)ActionType.Click) == 2), "the other heard the build: " + string.Join(",", actions));
        // In that order: the press swings once (as the player's own held item does), the held dig
        // loops until the button lifts (which may say that the dig ended twice), the build swings.
        int swing = actions.IndexOf((int)ActionType.Click), start = actions.IndexOf((int)ActionType.HoldStart),
            stop = actions.IndexOf((int)ActionType.HoldFinish), build = actions.LastIndexOf((int)ActionType.Click);
        Assert.True(swing == 0 && swing < start && start < stop && stop < build, "swing, dig start, dig end, build: " + string.Join(",", actions));
    }

    [Fact]
    public void The_other_sees_the_players_figure_swing_for_a_short_click_that_digs_nothing()
    {
        _play.Start("Bea", create: true);
        var actions = new List<int>();
        _play.Other.EnemyActioned += a => actions.Add(a.action);
        _play.Script.Wait(0.5f).Click(MouseButton.Left).Wait(0.5f);
        Assert.True(_play.Net.Until(() => actions.Contains((int)ActionType.Click)), "the other saw no swing: " + string.Join(",", actions));
        Assert.DoesNotContain((int)ActionType.HoldStart, actions);
    }

    public static TheoryData<float> Pitches => new() { -1.2f, -0.5f, 0f, 0.7f };

    [Theory]
    [MemberData(nameof(Pitches))]
    public void The_others_figure_tilts_its_head_as_the_other_looks_up_or_down(float pitch)
    {
        var avatar = MeetStandingOther();
        var feet = avatar.Object.Position;
        const float heading = 1.57f;
        _play.Other.MyLocationChanged(LocalPlayer.NetworkPosition(feet + new Vector3(0.5f, 0f, 0f)), MultiplayerGame.Look(heading, pitch));
        var head = avatar.Object.FindChild("Model")!.FindChild("Head")!;
        Vector3 Face() => Vector3.Transform(-Vector3.UnitZ, head.Rotation);
        var looks = new Vector3(MathF.Sin(heading) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(heading) * MathF.Cos(pitch));
        Assert.True(_play.Net.Engine.RunUntil(() => Vector3.Dot(Face(), looks) > 0.99f, TimeSpan.FromSeconds(10)),
            $"the head looks along {looks}: it looks along {Face()}");
    }

    [Fact]
    public void The_players_look_down_goes_out_with_its_pose()
    {
        _play.Start("Bea", create: true);
        var looks = new List<Vector3>();
        _play.Other.EnemyMoved += cam => looks.Add(cam.eye);
        _play.Script.Wait(0.5f).Look(0, -3000).Wait(0.5f);
        Assert.True(_play.Net.Until(() => looks.Count > 0 && Enemy.PitchOf(looks[^1]) < -1.4f),
            "the other heard no look down: " + string.Join(" ", looks.Select(l => Enemy.PitchOf(l).ToString("0.00"))));
        // Peers that read only the heading still find it: the look across is the heading's direction.
        var last = looks[^1];
        Assert.Equal(_play.Game.Player.GetCurrentRotation(), Angles.GetAngle(last.X, last.Z), 0.02);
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

    public static TheoryData<string, float> NamePlaces => new()
    {
        { "Chat", 4f }, { "Chat", 7f }, { "Players", 7f }, { "Players", 12f }, { "Store", 7f }, { "Fly", 7f },
    };

    [Theory]
    [MemberData(nameof(NamePlaces))]
    public void The_others_name_is_drawn_over_the_overlays_buttons_wherever_the_other_stands_on_screen(string under, float distance)
    {
        _play.Start("Bea", create: false);
        var covering = WhatCoversTheName(NameOn(under, distance), out var drawn);
        Assert.True(covering.Count == 0, $"the name at {distance} blocks is drawn under {under}: covered by " + string.Join(", ", covering));
        // Far off it stays large enough to read.
        Assert.True(drawn.Height >= Enemy.NameMinSize, $"the name at {distance} blocks is {drawn.Height:0} px high");
    }

    [Fact]
    public void A_window_opened_over_play_still_covers_the_others_name()
    {
        _play.Start("Bea", create: false);
        var name = NameOn("Middle", 7f);
        _play.Script.Press(KeyCode.P).Until(() => PlayersListWnd.IsShowing, "P opened the players list", 5).Wait(0.5f);
        Assert.NotEmpty(WhatCoversTheName(name, out _));
    }

    /// <summary>Puts the other where its name, seen from here, falls on the middle of an overlay button (or of the screen).</summary>
    private UIWorldLabel NameOn(string under, float distance)
    {
        var hud = HUD.Instance!;
        var button = under switch
        {
            "Chat" => hud.ChatBtn!.Object,
            "Players" => hud.PlayersListBtn!.Object,
            "Store" => hud.StoreBtn!.Object,
            "Fly" => hud.FlyBtn!.Object,
            _ => hud.Object,
        };
        var camera = Camera.Main!;
        var still = camera.Object.Position;
        int stillFrames = 0;
        _play.Script.Until(() =>
        {
            stillFrames = camera.Object.Position == still ? stillFrames + 1 : 0;
            still = camera.Object.Position;
            return stillFrames > 10 && button.ActiveInHierarchy;
        }, "set-up: the player stands still and the overlay shows " + under, 10);
        var spot = under == "Middle" ? new Vector2(Screen.Width, Screen.Height) * 0.5f + new Vector2(0f, 40f) : UIRoot.Current!.WorldToScreenPoint(button.Position);
        var ray = camera.ScreenPointToRay(spot);
        var feet = ray.Origin + ray.Direction * distance - new Vector3(0f, 2.15f, 0f);
        _play.Other.GraphicsInitialized(Vector3.One, LocalPlayer.NetworkPosition(feet), Vector3.UnitY);
        _play.Other.MyLocationChanged(LocalPlayer.NetworkPosition(feet), Vector3.UnitZ);
        _play.Script.Until(() => _play.Controller.Enemies.Count == 1, "the other's figure", 10);
        var label = _play.Controller.Enemies.Values.Single().NickName!;
        _play.Script.Until(() => label.OnScreen && Vector2.Distance(label.ScreenPosition, spot) < 4f,
            $"set-up: the name stands on {under} ({spot}); it stands at {label.ScreenPosition}", 10);
        return label;
    }

    /// <summary>Draws one frame's overlays and answers what was drawn over the name after it.</summary>
    private static List<HeadlessCanvas.DrawCall> WhatCoversTheName(UIWorldLabel name, out HeadlessCanvas.DrawCall drawn)
    {
        var canvas = new HeadlessCanvas(Screen.Width, Screen.Height) { RecordOrder = true };
        foreach (var overlay in RenderRegistry.OverlayItems) overlay.DrawOverlay(canvas);
        // The name over the figure (not the same name in a list): the line centred where the label stands.
        int text = canvas.Calls.FindLastIndex(c => c.Kind == HeadlessCanvas.CallKind.Text && c.Text == name.Text
            && Vector2.Distance(new Vector2(c.X + c.Width * 0.5f, c.Y + c.Height * 0.5f), name.ScreenPosition) < 2f);
        Assert.True(text >= 0, "the name was drawn");
        drawn = canvas.Calls[text];
        return canvas.Calls.Skip(text + 1).Where(c => c.Kind != HeadlessCanvas.CallKind.Text && c.Overlaps(canvas.Calls[text])).ToList();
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

    /// <summary>How far (degrees) the other's right arm is turned from hanging down (its pose as built).</summary>
    private static float ArmTurn(Enemy avatar)
    {
        var arm = avatar.Object.FindChild("Model")!.FindChild("RightArm")!;
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Identity, arm.LocalRotation)), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>How far (blocks) the other's hand is in front of its shoulder, along where the figure faces.</summary>
    private static float HandAhead(Enemy avatar)
    {
        var arm = avatar.Object.FindChild("Model")!.FindChild("RightArm")!;
        var hand = arm.TransformPoint(new Vector3(0f, -0.7f, 0f)) - arm.Position;
        return Vector3.Dot(hand, Vector3.Transform(Vector3.UnitZ, avatar.Object.Rotation));
    }

    /// <summary>How far (degrees) the other's right arm turned from hanging down, at the widest, over the frames played.</summary>
    private float WidestSwing(Enemy avatar, float seconds) => WidestSwing(avatar, seconds, out _);

    private float WidestSwing(Enemy avatar, float seconds, out float ahead)
    {
        float widest = 0f;
        ahead = float.NegativeInfinity;
        double end = FrameClock.RealTime + seconds;
        while (FrameClock.RealTime < end)
        {
            _play.Net.Engine.Step(0.02f);
            widest = MathF.Max(widest, ArmTurn(avatar));
            ahead = MathF.Max(ahead, HandAhead(avatar));
        }
        return widest;
    }

    private Enemy MeetStandingOther()
    {
        var game = _play.Start("Bea", create: false);
        var feet = game.Player.Position + new Vector3(3f, 0f, 0f);
        _play.Other.GraphicsInitialized(Vector3.One, LocalPlayer.NetworkPosition(feet), Vector3.UnitY);
        _play.Script.Until(() => _play.Controller.Enemies.Count == 1, "the other's figure", 10);
        var avatar = _play.Controller.Enemies.Values.Single();
        _play.Script.Until(() => !avatar.IsTweening, "the figure stands", 10).Wait(0.5f);
        return avatar;
    }

    /// <summary>What the other's game sends for a player's action, and how long after it the arm is watched.</summary>
    public static TheoryData<string, ActionType[], float> Swings => new()
    {
        { "a build (a click)", [ActionType.Click], 0f },
        { "a held dig", [ActionType.HoldStart], 0f },
        // A quick left click: the press swings, the release (a moment later) ends a dig that never began.
        { "a short click (press, then release)", [ActionType.Click, ActionType.HoldFinish], 0f },
        { "a build, whose click ends any dig", [ActionType.Click, ActionType.HoldFinish, ActionType.HoldFinish], 0f },
        { "a held dig's later strokes", [ActionType.HoldStart], 1.1f },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void The_others_figure_swings_its_arm_for_the_others_actions(string what, ActionType[] actions, float after)
    {
        var avatar = MeetStandingOther();
        Assert.True(WidestSwing(avatar, 0.6f) < 10f, "set-up: the arm hangs while the other stands");
        int heard = 0;
        _play.Session.EnemyActioned += _ => heard++;
        float swing = 0f; // watched from the first frame on, however the actions come in
        foreach (var a in actions) _play.Other.ActionPerform(a);
        Assert.True(_play.Net.Until(() => (swing = MathF.Max(swing, ArmTurn(avatar))) >= 0f && heard == actions.Length),
            $"{what}: the figure heard {heard} of the actions");
        if (after > 0f)
        {
            WidestSwing(avatar, after);
            swing = 0f;
        }
        swing = MathF.Max(swing, WidestSwing(avatar, 0.6f, out float ahead));
        Assert.True(swing > 40f, $"{what}: the arm swung {swing:0} degrees");
        // The arm swings up in front of the figure, toward where it faces (as a player strikes), not back.
        Assert.True(ahead > 0.4f, $"{what}: the hand came {ahead:0.00} blocks ahead of the shoulder");
    }

    [Fact]
    public void The_others_figure_swings_its_right_arm_as_the_player_holds_the_item_in_the_right_hand()
    {
        // The other stands three blocks ahead, looking the same way: seen from behind, its right is the screen's right.
        var game = _play.Start("Bea", create: false);
        var camera = Camera.Main!;
        var ahead = camera.Object.Forward with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        var feet = game.Player.Position + ahead * 3f;
        _play.Script.Until(() => _play.Controller.Enemies.Count == 1, "the other's figure", 10);
        var avatar = _play.Controller.Enemies.Values.Single();
        _play.Other.GraphicsInitialized(Vector3.One, LocalPlayer.NetworkPosition(feet), Vector3.UnitY);
        _play.Other.MyLocationChanged(LocalPlayer.NetworkPosition(feet), MultiplayerGame.Look(game.Player.GetCurrentRotation(), 0f));
        _play.Script.Until(() => Vector3.Distance(avatar.Object.Position, feet) < 0.01f && !avatar.IsTweening
            && Vector3.Dot(avatar.Object.Forward, ahead) > 0.99f, "set-up: the figure stands ahead, its back to the player", 10);
        _play.Other.ActionPerform(ActionType.Click);
        Assert.True(_play.Net.Until(() => avatar.Animation!.IsPlaying(Enemy.Dig)), "the figure heard the swing");
        var model = avatar.Object.FindChild("Model")!;
        float Across(string part) => camera.WorldToScreenPoint(model.FindChild(part)!.Position).X;
        Assert.True(Across("RightArm") > Across("Body") && Across("LeftArm") < Across("Body"),
            $"the swinging arm stands at {Across("RightArm"):0} px, the body at {Across("Body"):0}, the other arm at {Across("LeftArm"):0}");
    }

    [Fact]
    public void The_others_figure_ends_its_stroke_and_rests_when_the_other_stops_digging()
    {
        var avatar = MeetStandingOther();
        _play.Other.ActionPerform(ActionType.HoldStart);
        Assert.True(_play.Net.Until(() => avatar.Animation!.IsPlaying(Enemy.Dig)), "the figure digs");
        WidestSwing(avatar, 0.9f);
        bool ended = false;
        _play.Session.EnemyActioned += a => ended |= a.action == (int)ActionType.HoldFinish;
        _play.Other.ActionPerform(ActionType.HoldFinish);
        Assert.True(_play.Net.Until(() => ended), "the figure heard the dig end");
        WidestSwing(avatar, avatar.Animation![Enemy.Dig]!.Length);
        Assert.False(avatar.Animation.IsPlaying(Enemy.Dig), "the stroke under way ended, and no other began");
        Assert.True(WidestSwing(avatar, 0.6f) < 1f, "the arm hangs again");
    }
}
