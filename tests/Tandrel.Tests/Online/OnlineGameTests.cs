/*
 * Runs a multiplayer controller against a server on the loopback address and checks what it sends,
 * what it applies to the map and what it shows. The constructor loads the settings, builds the
 * map, logs Ann's session in and only then adds the controller, which gets its session, map and
 * pose source before the first engine step. Tests then call the controller directly or act as a
 * second player obtained from Join, and move time on through the network fixture. Network effects
 * arrive later, so they are awaited with a condition rather than asserted straight after the call.
 * Much of the state involved is static, such as the mode flag, the player name and the chat
 * history.
 */
using Tandrel.Blocks;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Tests.Menus;
using Tandrel.Tests.Net;
using Tandrel.World;

namespace Tandrel.Tests.Online;

/// <summary>A session that notes what it sends and can keep the server from hearing poses.</summary>
internal sealed class NotingSession : Multiplayer
{
    /// <summary>
    /// Holds the event type of each Send call in order, including poses that are then withheld, so
    /// a count measures what the controller tried to send and not what the server received.
    /// </summary>
    public readonly List<byte> Sent = new();
    public bool DropPoses;

    public NotingSession(NetworkWorker worker) : base(worker) { }

    public int Count(byte type) => Sent.Count(t => t == type);

    public override void Send(ClientGameEvent ev)
    {
        // Noting comes before the drop check; the other way round, the withheld poses would be
        // missing from the counts that the five-second test relies on.
        Sent.Add(ev.EventType);
        if (DropPoses && ev.EventType == GameEvent.C_PLAYER_MOVE_REQ) return;
        base.Send(ev);
    }
}

/// <summary>
/// The online game's controller against the local server: a small awake map of 4 × 4 chunks, the
/// controller on a session of its own, and a second player in the same room.
/// </summary>
public sealed class OnlineGameTests : IDisposable
{
    private readonly NetFixture _net = new();
    private readonly SettingsFixture _settings = new();
    private readonly Map _map;
    private readonly NotingSession _ann;
    private readonly MultiplayerGame _game;
    /// <summary>
    /// The controller reads this field through the PoseSource closure, so a test changes the next
    /// report just by assigning it.
    /// </summary>
    private (bool Changed, Vector3 Position, float Heading) _pose = (true, new Vector3(1, 70, 1), 0f);
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test. The atomic increment
    /// gives each instance its own room name, so no test joins a room left by another.
    /// </summary>
    private static int _rooms;

    public OnlineGameTests()
    {
        _settings.Load();
        QLogger.Enabled = true; // the settings set the logger up as a run would; these tests read its lines
        QLogger.EnabledComponents = QLogger.LogComponents.All;
        OptionsStorage.PlayerName = "Ann";
        _ = BlockSet.Instance;
        // The current map is held statically and may outlast an earlier test, so it is taken down
        // before a new one wakes.
        Map.Instance?.OnDestroy();
        _map = new Map();
        _map.Awake();
        var four = new Bounds2i(Vector2i.Zero, new Vector2i(3, 3));
        // The bounds include their upper corner: (0, 0) to (3, 3) is 16 chunks, the same ones the
        // loops below fill.
        _map.Init(four, four, 1);
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 4; z++)
                _map.SetChunk(new Chunk(new Vector2i(x, z), isStub: false));
        Room = "Room" + Interlocked.Increment(ref _rooms);
        _ann = Join("Ann", Room);
        // This has to be on before the component is added, because a controller that starts in
        // single-player mode destroys itself.
        Globals.IsMultiplayerMode = true;
        _game = new SceneObject("MultiplayerGame").AddComponent<MultiplayerGame>();
        _game.Session = _ann;
        _game.Map = _map;
        _game.PoseSource = () => _pose;
        _net.Engine.Step();
    }

    private string Room { get; }

    public void Dispose()
    {
        // The controller goes first, while the map and the network it works with still exist. The
        // pattern also skips one that has already been destroyed.
        if (_game is { IsDestroyed: false }) SceneObject.DestroyNow(_game.Object);
        Globals.IsMultiplayerMode = false;
        ChatHistory.Clear();
        _map.OnDestroy();
        _net.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// Logs a new session in and brings it into the room, whether or not the room exists. It asks
    /// to create the room first, and a refusal turns into a join, so the first caller for a name
    /// becomes its creator and later callers its guests. Handlers are attached before the request
    /// whose answer they wait for, and either success event ends the wait.
    /// </summary>
    private NotingSession Join(string name, string room)
    {
        var obj = new SceneObject("Net " + name);
        var mp = new NotingSession(NetworkWorker.CreateStandalone(obj));
        Assert.True(mp.Connect("127.0.0.1", _net.Port));
        bool ok = false, inside = false;
        mp.LoginOk += _ => ok = true;
        mp.Login(name, 0, Constants.ClientVersion, "device-" + name);
        Assert.True(_net.UntilAnswered(mp, () => ok));
        mp.RoomJoined += () => inside = true;
        mp.CreateRoomOk += _ => inside = true;
        mp.CreateRoomFailed += code => mp.JoinRoom(room, null);
        mp.CreateRoom(room, null, false);
        Assert.True(_net.UntilAnswered(mp, () => inside));
        return mp;
    }

    /// <summary>
    /// The x, y and z here count within the chunk, not the world. The casts narrow to the field
    /// types of the message; the values the tests pass, such as -1 for a coordinate or 255 for a
    /// type, fit and arrive unchanged.
    /// </summary>
    private static BlockInfo Block(int cx, int cz, int x, int y, int z, int type) =>
        new() { chunkX = (short)cx, chunkZ = (short)cz, x = (short)x, y = (short)y, z = (short)z, blockType = (byte)type };

    [Fact]
    public void The_built_world_is_announced_the_first_pose_follows_and_an_unanswered_pose_waits_five_seconds()
    {
        // Switched off by hand so that the check after OnWorldReady proves the call itself turns
        // event handling on.
        _ann.ProcessEvents = false;
        _pose = (true, new Vector3(1, 70, 1), 0f);
        _game.OnWorldReady();
        Assert.True(_ann.ProcessEvents);
        Assert.Equal(1, _ann.Count(GameEvent.C_PLAYER_GRAPHICS_INITED_REQ));
        // The pose has not changed since then, but the report at that moment was a change: it goes.
        _pose = (false, new Vector3(1, 70, 1), 0f);
        _net.Engine.Step();
        Assert.Equal(1, _ann.Count(GameEvent.C_PLAYER_MOVE_REQ));
        // The answer must be in before the next part begins, or the first pose would still be
        // outstanding and hold back the second.
        Assert.True(_net.UntilAnswered(_ann, () => _game.MoveResponseReceived));

        // A server that stops answering poses: one goes, the next only after more than 5 s.
        _ann.DropPoses = true;
        // The pose stays marked as changed from here on, so only the missing answer limits the
        // sending. The second pose goes within the first second; at 1 + 3.9 = 4.9 s there are
        // still two, and at 5.2 s the third has gone.
        _pose = (true, new Vector3(2, 70, 1), 0f);
        _net.RunEngine(1f);
        Assert.Equal(2, _ann.Count(GameEvent.C_PLAYER_MOVE_REQ));
        _net.RunEngine(3.9f);
        Assert.Equal(2, _ann.Count(GameEvent.C_PLAYER_MOVE_REQ));
        _net.RunEngine(0.3f);
        Assert.Equal(3, _ann.Count(GameEvent.C_PLAYER_MOVE_REQ));
    }

    [Fact]
    public void Another_players_edit_lands_in_chunk_coordinates_and_a_removal_clears_the_cell()
    {
        var bob = Join("Bob", Room);
        bob.SetBlock(new Vector3i(37, 64, 55), 1, 0, 0, 0);
        // The wait is on Ann's session because the map belongs to her controller, and Bob's edit
        // reaches it only by way of the server.
        Assert.True(_net.UntilAnswered(_ann, () => _map.GetBlockData(new Vector3i(37, 64, 55)).Id == 1));
        bob.SetBlock(new Vector3i(37, 64, 55), 0, 1, 0, 0);
        Assert.True(_net.UntilAnswered(_ann, () => _map.GetBlockData(new Vector3i(37, 64, 55)).Id == 0));
        // The same cell in chunk terms: 2 × 16 + 5 = 37 and 3 × 16 + 7 = 55.
        _game.ApplyBlock(Block(2, 3, 5, 64, 7, 3));
        Assert.Equal(3, _map.GetBlockData(new Vector3i(37, 64, 55)).Id);
    }

    [Fact]
    public void Deliveries_that_arrive_in_one_frame_share_that_frames_budget_and_go_on_in_order()
    {
        // With no time to spend, each frame applies just one change, however many deliveries it gets.
        _game.BlockBudgetMs = 0;
        var first = Enumerable.Range(0, 3).Select(i => Block(0, 0, i, 20, 0, 1)).ToList();
        var second = Enumerable.Range(3, 3).Select(i => Block(0, 0, i, 20, 0, 1)).ToList();
        _game.ApplyBlocks(first);
        // The first delivery applied x 0 and left two changes waiting. This one finds the frame's
        // budget spent and queues all three, which makes five.
        _game.ApplyBlocks(second);
        int Placed() => Enumerable.Range(0, 6).Count(i => _map.GetBlockData(new Vector3i(i, 20, 0)).Id == 1);
        Assert.Equal(1, Placed());
        Assert.Equal(5, _game.PendingBlockChanges);
        _net.Engine.Step(); // the frame they arrived in ends with nothing more applied
        Assert.Equal(1, Placed());
        // Each further frame adds one cell: frame 2 sets x 1, and frame 6 sets x 5 and empties the
        // queue.
        for (int frame = 2; frame <= 6; frame++)
        {
            _net.Engine.Step();
            Assert.Equal(frame, Placed());
            Assert.Equal(1, _map.GetBlockData(new Vector3i(frame - 1, 20, 0)).Id); // in the order they came
        }
        Assert.Equal(0, _game.PendingBlockChanges);
    }

    [Fact]
    public void A_delivery_spread_over_frames_leaves_the_light_its_cells_make()
    {
        // A roof over x, z 0..11 at y 20 with one hole at (5, 5), in a frame budget that takes a few frames.
        _game.BlockBudgetMs = 0.2;
        var roof = new List<BlockInfo>();
        for (int x = 0; x < 12; x++)
            for (int z = 0; z < 12; z++) roof.Add(Block(0, 0, x, 20, z, 1));
        // The hole must come last, since it removes a block the loops have placed. Applied
        // earlier, it would be closed again by the later placement.
        roof.Add(Block(0, 0, 5, 20, 5, 0));
        _game.ApplyBlocks(roof);
        // The cap ends the loop if the queue never drains, and the check below then fails instead
        // of the run hanging.
        for (int frame = 0; frame < 1000 && _game.PendingBlockChanges > 0; frame++) _net.Engine.Step();
        Assert.Equal(0, _game.PendingBlockChanges);
        Assert.Equal(0, _map.GetBlockData(new Vector3i(5, 20, 5)).Id);
        // Under the roof: 15 less the steps to the nearest open column (the hole, or x or z 12).
        Assert.Equal(15, _map.GetBlockData(new Vector3i(5, 19, 5)).SkyLight);
        // One step from the hole leaves 14. Column (0, 0) is 5 + 5 = 10 steps away, so 5 remains,
        // at y 19 and y 3 alike because sky light does not weaken down the open column. Column
        // (10, 10) is two steps from the open x 12, which leaves 13.
        Assert.Equal(14, _map.GetBlockData(new Vector3i(4, 19, 5)).SkyLight);
        Assert.Equal(5, _map.GetBlockData(new Vector3i(0, 19, 0)).SkyLight);
        Assert.Equal(5, _map.GetBlockData(new Vector3i(0, 3, 0)).SkyLight);
        Assert.Equal(13, _map.GetBlockData(new Vector3i(10, 12, 10)).SkyLight);
    }

    /// <summary>
    /// Columns are the reason, chunk x, chunk z, x, y, z and block type. Each row breaks one rule
    /// only, so a failure points at that rule. Chunks run 0 to 3 on this map, x and z 0 to 15, and
    /// y 128 is the first height too many.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int> Malformed => new()
    {
        { "x past the chunk", 0, 0, 16, 10, 0, 1 },
        { "negative z", 0, 0, 0, 10, -1, 1 },
        { "y above the world", 0, 0, 0, 128, 0, 1 },
        { "negative y", 0, 0, 0, -1, 0, 1 },
        { "chunk outside the world", 4, 0, 0, 10, 0, 1 },
        { "negative chunk", 0, -1, 0, 10, 0, 1 },
        { "the stub block", 0, 0, 0, 10, 0, 255 },
        { "an unregistered id", 0, 0, 0, 10, 0, 250 },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_server_block_changes_are_dropped_with_one_line_per_delivery(string why, int cx, int cz, int x, int y, int z, int type)
    {
        Assert.True(BlockSet.Instance[250] == null, "250 must stay unregistered for this table");
        // The log may already hold such lines, so the check compares against this count and not
        // against zero.
        int before = _net.Log.Lines.Count(l => l.Contains("block change", StringComparison.Ordinal));
        // A good change sits between two bad ones: it must still land, at 16 + 2 = 18 on both
        // axes, and the two bad ones together may add only one line to the log.
        _game.ApplyBlocks(new List<BlockInfo> { Block(cx, cz, x, y, z, type), Block(1, 1, 2, 20, 2, 1), Block(cx, cz, x, y, z, type) });
        Assert.Equal(1, _map.GetBlockData(new Vector3i(18, 20, 18)).Id);
        Assert.Equal(before + 1, _net.Log.Lines.Count(l => l.Contains("block change", StringComparison.Ordinal)));
        Assert.Equal(0, _game.PendingBlockChanges);
        // The reason only labels the case in the test's name; the discard counts as a use of the
        // parameter.
        _ = why;
    }

    [Fact]
    public void Players_get_avatars_once_move_them_and_leave_them_to_the_pool()
    {
        var bob = Join("Bob", Room);
        Assert.True(_net.UntilAnswered(_ann, () => _game.Enemies.Count == 1));
        var (id, avatar) = _game.Enemies.Single();
        Assert.Equal("Enemy Bob", avatar.Object.Name);
        // A second announcement of a known id must change neither the figure nor its stored name.
        _game.AddEnemy(new PlayerInfo { Id = id, Name = "Other" });
        Assert.Same(avatar, _game.Enemies[id]);
        Assert.Equal("Bob", avatar.Info.Name);

        bob.GraphicsInitialized(Vector3.One, new Vector3(3, 65, 4), Vector3.UnitY);
        bob.MyLocationChanged(new Vector3(5, 65, 4), Vector3.UnitZ);
        MultiplayerCamera? seen = null;
        // Only the second pose can end the wait below: x 5 becomes 0.5 - 5 = -4.5, while the
        // first, at x 3, becomes -2.5. These halves are exact in a float, so plain equality works.
        _ann.EnemyMoved += c => seen = c;
        // The world-ready pose comes first (at 3, 65, 4), then the move.
        Assert.True(_net.UntilAnswered(_ann, () => seen != null && seen.at.X == 0.5f - 5));
        Assert.Same(seen, avatar.Info.Camera);
        Assert.Equal(new Vector3(0.5f - 5, 65, 4 - 0.5f), seen!.at); // the network's pose in the engine's space
        // Gives the figure time to reach the new pose, as the next check compares positions
        // exactly.
        _net.RunEngine(3f);
        Assert.Equal(Enemy.Feet(seen), avatar.Object.LocalPosition); // the figure's feet, below the relayed eye
        bob.ActionPerform(ActionType.HoldStart);
        Assert.True(_net.UntilAnswered(_ann, () => avatar.Animation!.IsPlaying(Enemy.Dig)));

        bob.HardDisconnect();
        Assert.True(_net.Until(() => _game.Enemies.Count == 0));
        // The figure is switched off and loses the player's name but is not destroyed, so the pool
        // can hand it out again.
        Assert.False(avatar.Object.ActiveSelf);
        Assert.Equal("Enemy", avatar.Object.Name);
        Assert.Equal(1, _game.Pool!.Count);
    }

    [Fact]
    public void A_server_popup_closes_the_players_list_and_switches_the_controls_off()
    {
        _game.ShowPlayersList();
        Assert.True(PlayersListWnd.IsShowing);
        _net.Server.InjectRaw(_net.Server.PlayerIdOf("Ann"), Frames.Popup("Maintenance soon"));
        Assert.True(_net.UntilAnswered(_ann, () => !PlayersListWnd.IsShowing));
        Assert.False(_game.ControlsEnabled);
    }

    [Fact]
    public void Chat_lines_go_out_in_colour_after_the_filter_and_a_bad_word_stays_home()
    {
        var bob = Join("Bob", Room);
        var heard = new List<string?>();
        bob.ChatMsgReceived += (m, _) => heard.Add(m);
        // The limit depends on the player's name; this five-letter one leaves 43 characters. The
        // name then goes back to Ann, because the lines below are expected under it.
        OptionsStorage.SetPlayerName("Alice");
        Assert.Equal(43, MultiplayerGame.ChatLimit);
        OptionsStorage.SetPlayerName("Ann");
        // One line carries both capitals and a run of exclamation marks, so a single send covers
        // both filter rules. The checks leave the replacement wording open.
        _game.SendChatLine("WHY IS EVERYONE SHOUTING!!!!!!");
        Assert.True(_net.UntilAnswered(bob, () => heard.Count == 1));
        Assert.StartsWith("Ann> [FFFFFF]", heard[0]);
        Assert.DoesNotContain("SHOUTING", heard[0]);
        Assert.DoesNotContain("!!!!", heard[0]);

        // Taken after the first line has gone out, so an unchanged count shows that neither the
        // bad word nor the empty line was sent.
        int sent = _ann.Count(GameEvent.C_CHAT_MSG);
        _game.SendChatLine("what the shit");
        _game.SendChatLine("");
        Assert.Equal(sent, _ann.Count(GameEvent.C_CHAT_MSG));

        // The speaker's own line came back and is in the history under the speaker's name.
        Assert.True(_net.UntilAnswered(_ann, () => ChatHistory.Get("Ann") != null));
        // The range cuts the five characters of the name prefix, because the history keeps the
        // name as its key and only the coloured text as the entry.
        Assert.Equal(heard[0]!["Ann> ".Length..], ChatHistory.Get("Ann")!.Single());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Player_lines_go_to_the_chat_list_in_their_colour_and_system_lines_follow_the_chat_setting(bool chatOn)
    {
        new SceneObject("Threads").AddComponent<Tandrel.World.ThreadProcessor>();
        var hud = Tandrel.Hud.HUD.Create();
        hud.ChatWnd.Init(400, 300, 128, 1, UIPivot.Left); // as the overlay's start-up lays them out
        hud.SystemMessagesWnd.Init(300, 4, 2, 5, UIPivot.Right);
        _net.Engine.Steps(2);
        _game.Overlay = hud;
        OptionsStorage.EnableChat = chatOn;
        var bob = Join("Bob", Room);
        bob.SendChatMessage("[FF8000]orange [00FF00]text");
        // Player lines go to the chat window in both cases; only the place of system lines depends
        // on the setting.
        var system = chatOn ? (Tandrel.Hud.OnScreenMessagesWndBase)hud.ChatWnd : hud.SystemMessagesWnd;
        // With chat on, both lines share one window, so the character after the name tells them
        // apart: a bracket for speech, a space for a system line.
        Assert.True(_net.Until(() => hud.ChatWnd.InUse.Values.Any(m => m.Label.Text.StartsWith("Bob>", StringComparison.Ordinal))
            && system.InUse.Values.Any(m => m.Label.Text.StartsWith("Bob ", StringComparison.Ordinal)))); // "Bob joined ..."
        _net.Engine.Steps(2);
        var line = hud.ChatWnd.InUse.Values.Single(m => m.Label.Text.StartsWith("Bob>", StringComparison.Ordinal));
        // The leading colour tag is taken out and becomes the label's colour, while a tag further
        // on stays in the text. Green 80 in hex is 128, and 128 / 255 = 0.50196.
        Assert.Equal("Bob> orange [00FF00]text", line.Label.Text);
        Assert.Equal(0.50196f, line.Label.Color.G, 3);
        OptionsStorage.EnableChat = true;
    }

    [Fact]
    public void The_chat_input_locks_the_controls_and_its_back_key_is_not_the_games()
    {
        var input = new SceneObject("PlayerInput").AddComponent<Tandrel.Player.PlayerInput>();
        _game.UserInput = input;
        OptionsStorage.SetPlayerName("Bobby");
        _game.OnChatBtnClick();
        Assert.True(_game.ChatWindow.Enable);
        Assert.Equal(43, _game.ChatWindow.Input.CharacterLimit);
        Assert.True(input.Lock);
        Assert.False(_game.ControlsEnabled);
        Assert.True(MultiplayerGame.TakesBackKey);
        // Escape closes the input and frees the controls at once, but the claim on the back key
        // lasts until the next engine step.
        input.OnEscapePressed();
        Assert.False(_game.ChatWindow.Enable);
        Assert.True(MultiplayerGame.TakesBackKey); // the game menu does not open on the same press
        Assert.False(input.Lock);
        Assert.True(_game.ControlsEnabled);
        _net.Engine.Step();
        Assert.False(MultiplayerGame.TakesBackKey);
        Assert.Equal(0, _ann.Count(GameEvent.C_CHAT_MSG));
    }

    [Fact]
    public void A_single_player_game_has_no_controller()
    {
        Globals.IsMultiplayerMode = false;
        var lone = new SceneObject("Lone").AddComponent<MultiplayerGame>();
        _net.Engine.Step();
        Assert.True(lone.IsDestroyed);
        Assert.Same(_game, MultiplayerGame.Instance);
        // Without the mode back on, the second controller would remove itself like the lone one
        // and never reach the duplicate check. The engine collects the exception instead of
        // throwing it here, so older errors are cleared first.
        Globals.IsMultiplayerMode = true;
        _net.Engine.ClearErrors();
        new SceneObject("Second").AddComponent<MultiplayerGame>();
        Assert.Contains(_net.Engine.Errors, e => e is InvalidOperationException { Message: "Duplicate MultiplayerGame" });
        Assert.Same(_game, MultiplayerGame.Instance);
    }
}
