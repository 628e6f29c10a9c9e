/*
 * Exercises the client session: how it assembles paged answers, raises events, holds them back
 * while paused and survives failing listeners. Some tests send real requests between several
 * sessions. Others build raw frames and inject them through the server to one player id, which
 * gives exact control over page order and timing. Where nothing should be delivered, a test runs
 * the engine for a while before checking, since there is no event to wait for. The last class
 * works on the shared Multiplayer.Instance instead of sessions made by the fixture, so it has to
 * disconnect that session itself.
 */
using Tandrel.Online;

namespace Tandrel.Tests.Net;

/// <summary>The session against our own server over loopback: paging, relays, paused delivery.</summary>
public class SessionTests : IDisposable
{
    private readonly NetFixture _net = new();

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// Builds one page of a room list: page index from 0, page count, number of rows and list kind,
    /// then the rows. The casts set the width of each field on the wire, so dropping one would
    /// shift everything after it. The rating is written twice, and the closing flag is true just
    /// for the read-only list.
    /// </summary>
    private static byte[] RoomPage(RoomType kind, int cur, int count, params (string Name, int Rating)[] rooms) =>
        Frames.Of(GameEvent.S_ROOM_LIST_RESP, 0, 0, Frames.Body(w =>
        {
            w.Write(cur); w.Write(count); w.Write((short)rooms.Length); w.Write((byte)kind);
            foreach (var (name, rating) in rooms)
            {
                w.Write(1); BufferUtils.writeStr(w, name); w.Write(false); w.Write((short)0); w.Write((short)10);
                w.Write(rating); w.Write(rating); w.Write(kind == RoomType.RoomsReadOnly);
            }
        }));

    /// <summary>
    /// Builds one page of block edits. Unlike RoomPage it writes no row count; a row is five shorts
    /// and two bytes, so 12 bytes, and two rows add 24 to the body. The rows differ in y alone,
    /// which lets a test recognise them by that value.
    /// </summary>
    private static byte[] BlockPage(int cur, int count, params int[] ys) =>
        Frames.Of(GameEvent.S_MODIFIED_BLOCKS, 0, 0, Frames.Body(w =>
        {
            w.Write(cur); w.Write(count);
            foreach (int y in ys) { w.Write((short)1); w.Write((short)y); w.Write((short)2); w.Write((short)0); w.Write((short)0); w.Write((byte)1); w.Write((byte)0); }
        }));

    [Fact]
    public void Requests_that_need_a_login_refuse_before_it()
    {
        var mp = _net.Connect();
        // The refusal is thrown in the call itself, with no answer to wait for. The version check
        // that follows shows that the same connection still works without a login.
        Assert.Throws<InvalidOperationException>(() => mp.ListRooms(RoomType.RoomsByRating, 0));
        bool versionOk = false;
        mp.CheckVersionOk += () => versionOk = true;
        mp.CheckVersion(Tandrel.Game.PlatformDependentConstants.MarketName, 37);
        Assert.True(_net.Until(() => versionOk));
    }

    [Fact]
    public void Room_answers_in_pages_are_delivered_whole_and_sorted()
    {
        var mp = _net.LoggedIn("Pager");
        var delivered = new List<string>();
        var search = 0;
        // A room list raises this event too, with an empty result, before RoomListed. That is why
        // each expected delivery below starts with "search:0".
        mp.SearchRoomListed += rooms => { search++; delivered.Add("search:" + rooms.Count); };
        mp.RoomListed += (type, rooms) => delivered.Add(type + ":" + string.Join(",", rooms.Select(r => r.Name)));
        int id = _net.Server.PlayerIdOf("Pager");

        // Three pages of the rating list: nothing until the third.
        _net.Server.InjectRaw(id, Frames.Concat(RoomPage(RoomType.RoomsByRating, 0, 3, ("b", 1)), RoomPage(RoomType.RoomsByRating, 1, 3, ("c", 9))));
        // Two of three pages are in. Running on gives the session time to deliver too early if it
        // were going to.
        _net.RunEngine(0.5f);
        Assert.Empty(delivered);
        _net.Server.InjectRaw(id, RoomPage(RoomType.RoomsByRating, 2, 3, ("a", 5)));
        Assert.True(_net.Until(() => delivered.Count == 2));
        // The pages arrived as b, c, a with ratings 1, 9 and 5, and the joined list comes out
        // highest first: c, a, b.
        Assert.Equal(new[] { "search:0", "RoomsByRating:c,a,b" }, delivered);

        // Two answers interleaved: the read-only rooms come before the rooms by player number.
        delivered.Clear();
        _net.Server.InjectRaw(id, Frames.Concat(
            RoomPage(RoomType.RoomsByPlayerNumber, 0, 2, ("p1", 0)), RoomPage(RoomType.RoomsReadOnly, 0, 2, ("r1", 0)),
            RoomPage(RoomType.RoomsByPlayerNumber, 1, 2, ("p2", 0))));
        // Both player-number pages are in by now, yet nothing may be delivered: a complete list
        // waits while another one, here the read-only rooms at one page of two, is unfinished.
        _net.RunEngine(0.5f);
        Assert.Empty(delivered);
        _net.Server.InjectRaw(id, RoomPage(RoomType.RoomsReadOnly, 1, 2, ("r2", 0)));
        Assert.True(_net.Until(() => delivered.Count == 3));
        // Two lists released together bring a single "search:0", not one each.
        Assert.Equal(new[] { "search:0", "RoomsReadOnly:r1,r2", "RoomsByPlayerNumber:p1,p2" }, delivered);

        // One page with a page count of 0 completes at once.
        delivered.Clear();
        _net.Server.InjectRaw(id, RoomPage(RoomType.RoomsByRating, 0, 0, ("solo", 0)));
        Assert.True(_net.Until(() => delivered.Count == 2));
        // One empty search result for each of the three deliveries, including the one that carried
        // two lists.
        Assert.Equal(3, search);
    }

    [Fact]
    public void Block_pages_join_in_arrival_order()
    {
        var mp = _net.LoggedIn("Blocks");
        var got = new List<List<int>>();
        mp.ModifiedBlocks += blocks => got.Add(blocks.Select(b => (int)b.y).ToList());
        int id = _net.Server.PlayerIdOf("Blocks");
        // Page index 1 is sent ahead of index 0. The session waits for two pages but does not
        // reorder them, so 10 and 11 stay in front of 12.
        _net.Server.InjectRaw(id, BlockPage(1, 2, 10, 11));
        _net.RunEngine(0.5f);
        Assert.Empty(got);
        _net.Server.InjectRaw(id, BlockPage(0, 2, 12));
        Assert.True(_net.Until(() => got.Count == 1));
        Assert.Equal(new[] { 10, 11, 12 }, got[0]);
    }

    [Fact]
    public void A_room_lists_searches_creates_and_joins_on_the_server()
    {
        var alice = _net.InRoom("Alice", "Castle");
        Assert.True(alice.IsOwner);
        var bob = _net.LoggedIn("Bob");
        // Keyed by list type, because the two requests below are answered through the same event.
        var lists = new Dictionary<RoomType, List<string>>();
        List<string>? found = null;
        bob.RoomListed += (t, rooms) => lists[t] = rooms.Select(r => r.Name!).ToList();
        bob.SearchRoomListed += rooms => found = rooms.Select(r => r.Name!).ToList();
        bob.ListRooms(RoomType.RoomsByPlayerNumber, 0);
        bob.ListRooms(RoomType.RoomsByRating, 0);
        Assert.True(_net.Until(() => lists.Count == 2));
        Assert.Equal(new[] { "Castle" }, lists[RoomType.RoomsByPlayerNumber]);
        bob.RoomSearch("ast", 0);
        // Waits for exactly one result rather than for any result, since the list answers above
        // also raise this event with an empty list.
        Assert.True(_net.Until(() => found is { Count: 1 }));

        var joinedSeen = new List<string>();
        alice.PlayerJoinedRoom += p => joinedSeen.Add(p.Name!);
        List<PlayerInfo>? players = null;
        bob.PlayersListReceived += list => players = list;
        bool joined = false;
        bob.RoomJoined += () => joined = true;
        // The lower-case name must reach "Castle", so joining ignores case just as the check for
        // taken names does.
        bob.JoinRoom("castle", null);
        Assert.True(_net.Until(() => joined && players != null && joinedSeen.Count == 1));
        Assert.False(bob.IsOwner);
        // The players list leaves out the one who joined: Bob receives Alice and not himself.
        Assert.Equal("Alice", Assert.Single(players!).Name);
        Assert.Contains(bob.Enemies.Values, p => p.Name == "Alice");

        // Relays: pose, action, block edit and chat.
        MultiplayerCamera? seen = null;
        PlayerAction? action = null;
        BlockInfo? block = null;
        var chat = new List<string?>();
        bob.EnemyMoved += c => seen = c;
        bob.EnemyActioned += a => action = a;
        bob.ModifiedBlock += b => block = b;
        // System messages come through the same event and are skipped, so that the count of 1
        // stands for Alice's line.
        bob.ChatMsgReceived += (text, system) => { if (!system) chat.Add(text); };
        alice.MyLocationChanged(new Vector3(10.5f, 70, 4.5f), new Vector3(1, 2, 3));
        alice.ActionPerform(ActionType.HoldStart);
        alice.SetBlock(new Vector3i(35, 64, 117), 4, 0, 0, 0);
        alice.SendChatMessage("hi");
        Assert.True(_net.Until(() => seen != null && action != null && block != null && chat.Count == 1));
        // The pose does not arrive as sent: x changes sign and the fractions are lost. So 10.5
        // becomes -10, where rounding down would give -11, and 4.5 becomes 4. The block position
        // below arrives unchanged.
        Assert.Equal(new Vector3(-10, 70, 4), seen!.at);
        Assert.Equal(alice.PlayerId, seen.playerId);
        Assert.Equal(ActionType.HoldStart, action!.Type);
        Assert.Equal(new Vector3i(35, 64, 117), block!.MapPosition);
        Assert.Equal("Alice> hi", chat[0]);

        // A profile change is answered to its sender and shown to the others.
        PlayerInfo? updated = null;
        bob.PlayerInfoUpdated += p => updated = p;
        // Skin 257 does not fit in one byte and would come out as 1 if any step on the way
        // narrowed it.
        alice.UpdateProfile("Alicia", 257);
        Assert.True(_net.Until(() => updated != null && _net.Log.Has("Profile updated")));
        Assert.Equal(("Alicia", 257, alice.PlayerId), (updated!.Name, updated.SkinId, updated.Id));

        // Leaving is relayed as a disconnect.
        int left = 0;
        alice.PlayerLeftRoom += id => left = id;
        bob.HardDisconnect();
        Assert.True(_net.Until(() => left == bob.PlayerId));
        // Bob was the only other player in the room, so his leaving must also clear him from
        // Alice's table, not just raise the event.
        Assert.Empty(alice.Enemies);
    }

    [Fact]
    public void Paused_delivery_gathers_players_and_hands_them_over_on_resume()
    {
        // A joins last, so that B and C are both in the room when its own players list is made.
        var b = _net.InRoom("B", "Hall");
        var c = _net.InRoom("C", "Hall");
        var a = _net.InRoom("A", "Hall");
        var order = new List<string>();
        a.PlayersListReceived += list => order.Add("players:" + string.Join(",", list.Select(p => p.Name).OrderBy(n => n)));
        a.PlayerJoinedRoom += p => order.Add("join:" + p.Name);
        a.PlayerLeftRoom += id => order.Add("left");
        // The players list of A's own join may still be on its way: the pause starts once it is in.
        Assert.True(_net.Until(() => a.Enemies.Count == 2 && a.Worker!.ReadEventsCount == 0));
        order.Clear();

        // From here on the worker goes on receiving but raises no events. Players from a list
        // collect in PlayerInfos, while other events wait in the queue counted by ReadEventsCount.
        a.ProcessEvents = false;
        // The room's players as the server lists them after a join, while the world loads.
        var list = Frames.Of(GameEvent.S_PLAYERS_INFO, 0, 0, Frames.Body(w =>
        {
            Tandrel.Server.ServerCodec.PlayerRecord(w, b.PlayerId, "B", 0, new byte[40]);
            Tandrel.Server.ServerCodec.PlayerRecord(w, c.PlayerId, "C", 0, new byte[40]);
        }));
        _net.Server.InjectRaw(a.PlayerId, list);
        var gathered = () => a.Worker!.PlayerInfos;
        Assert.True(_net.Until(() => gathered()?.Count == 2));
        var d = _net.InRoom("D", "Hall");
        // D's join goes to the queue and not into the gathered players. Waiting for it here fixes
        // its place ahead of the block page injected next.
        Assert.True(_net.Until(() => a.Worker!.ReadEventsCount >= 1));
        // Block edits that arrive while the world loads are kept for it.
        _net.Server.InjectRaw(a.PlayerId, BlockPage(0, 1, 33));
        Assert.True(_net.Until(() => a.Worker!.ReadEventsCount >= 2));
        c.HardDisconnect();
        // Leaving while paused takes C out of the gathered players at once. The comparison with
        // false also fails on null, so a missing table does not pass as C having left.
        Assert.True(_net.Until(() => gathered()?.ContainsKey(c.PlayerId) == false));
        _net.RunEngine(0.5f);
        Assert.Empty(order);

        a.ModifiedBlocks += blocks => order.Add("blocks:" + blocks[0].y);
        // The assignment itself delivers what was held back, so the check follows with no engine
        // step between. Gathered players come first, then the queue in order of arrival. C appears
        // neither in the list nor as "left", because it was removed before anyone was told of it.
        a.ProcessEvents = true;
        Assert.True(order.SequenceEqual(new[] { "players:B", "join:D", "blocks:33" }), string.Join(";", order) + "\n" + _net.Log.All);
        Assert.Contains(a.Enemies.Values, p => p.Name == "D");
        Assert.NotNull(d);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_delivery()
    {
        var mp = _net.LoggedIn("Thrower");
        var popups = new List<string?>();
        mp.PopupMessage += text =>
        {
            popups.Add(text);
            // Throws for the first text alone. Both popups are injected together, so the second
            // one is already close behind when the listener fails.
            if (text == "first") throw new InvalidOperationException("listener broke");
        };
        int id = _net.Server.PlayerIdOf("Thrower");
        _net.Server.InjectRaw(id, Frames.Concat(Frames.Popup("first"), Frames.Popup("second")));
        Assert.True(_net.Until(() => popups.Count == 2));
        // The exception is not swallowed silently: its message has to reach the log while the
        // connection stays up.
        Assert.True(_net.Log.Has("listener broke"));
        Assert.True(mp.IsConnected);
    }
}

/// <summary>The game's own session object on the persistent root.</summary>
public class SessionRootTests : IDisposable
{
    private readonly NetFixture _net = new();

    public void Dispose()
    {
        // The shared session outlives the test, so it is disconnected before the fixture is torn
        // down and cannot carry an open connection into the next test.
        Multiplayer.Instance.HardDisconnect();
        _net.Dispose();
    }

    [Fact]
    public void The_game_session_connects_through_the_worker_of_the_persistent_root_and_keeps_it_across_scene_loads()
    {
        var mp = Multiplayer.Instance;
        Assert.Same(mp, Multiplayer.Instance);
        Assert.True(mp.Connect("127.0.0.1", _net.Port));
        var worker = Assert.IsType<NetworkWorker>(mp.Worker);
        Assert.Same(worker, NetworkWorker.Instance);
        Assert.Equal(Tandrel.Game.Immortal.ObjectName, worker.Object.Name);
        Scenes.Register("NetEmpty", _ => { });
        Scenes.Load("NetEmpty");
        // A step after the load lets the scene change take effect. A worker tied to the old scene
        // would be destroyed by then, and the connection would go with it.
        _net.Engine.Step();
        Assert.False(worker.IsDestroyed);
        Assert.True(mp.IsConnected);

        bool failed = false;
        // The handler's code is an sbyte. The unchecked cast lets a constant outside that range
        // wrap to the same bits instead of stopping the build.
        mp.LoginFail += (code, _) => failed = code == unchecked((sbyte)GameEvent.ErrorLoginConnection);
        _net.Server.Dispose();
        mp.HardDisconnect();
        // With the server gone, Connect has to return false and raise LoginFail before it returns,
        // as the flag is checked without any waiting.
        Assert.False(mp.Connect("127.0.0.1", _net.Port));
        Assert.True(failed);
    }
}
