/*
 * Runs client sessions against a server started by NetFixture and checks how the server answers
 * logins, version checks, room requests, edits, votes, wallets and malformed frames. A test takes
 * a session from the fixture (connected, logged in or already in a room), attaches its handlers,
 * sends the request, and then waits with Until for the answer, so handlers must be attached before
 * the request goes out. Server options may be changed while it runs, as long as that happens
 * before the request that depends on them. xUnit builds a new instance for each test case, so
 * bans, rooms and room ids start afresh each time.
 */
using System.Net.Sockets;
using Tandrel.Online;
using Tandrel.Server;

namespace Tandrel.Tests.Net;

/// <summary>Our own game server's rules, seen through the game's session over loopback.</summary>
public class ServerTests : IDisposable
{
    private readonly NetFixture _net = new(o =>
    {
        o.BadWords.Add("darn");
        // The duration and reason reappear in the refusal text: 125,000 ms is 125 s, shown as 2
        // minutes and 5 seconds, and reason 2 selects the InappropriateBehavior message.
        o.BannedDevices.Add(new BanEntry { Key = "banned-device", DurationMs = 125_000, Reason = 2 });
    });

    public void Dispose() => _net.Dispose();

    /// <summary>
    /// Logs in over a fresh connection and folds both outcomes into one pair. Success becomes code
    /// 0 with no message, so a theory row can expect 0 for an accepted name.
    /// </summary>
    private (sbyte Code, string? Message) LoginResult(string? name, string device)
    {
        var mp = _net.Connect();
        (sbyte, string?)? result = null;
        mp.LoginOk += _ => result = (0, null);
        mp.LoginFail += (code, msg) => result = (code, msg);
        mp.Login(name, 0, "3.4.8", device);
        Assert.True(_net.Until(() => result != null));
        return result!.Value;
    }

    /// <summary>
    /// The long name has 17 characters. "DarnIt" is refused although the listed word is "darn", so
    /// the match ignores case and finds the word inside a longer name. The last row shows that
    /// "Fine" and "d1" pass, which leaves the device as the cause of the refusal in the row above
    /// it.
    /// </summary>
    [Theory]
    [InlineData(null, "d1", GameEvent.ERROR_LOGIN_NULL_PLAYER_NAME)]
    [InlineData("  ", "d1", GameEvent.ERROR_LOGIN_NULL_PLAYER_NAME)]
    [InlineData("Seventeen_chars_x", "d1", GameEvent.ERROR_LOGIN_TOO_LONG)]
    [InlineData("a<b", "d1", GameEvent.ERROR_LOGIN_NAME_FORBIDDEN)]
    [InlineData("DarnIt", "d1", GameEvent.ERROR_LOGIN_BAD_WORD)]
    [InlineData("Fine", "banned-device", GameEvent.ERROR_LOGIN_DEVICE_ID_BLACKLISTED)]
    [InlineData("Fine", "d1", 0)]
    public void Login_name_rules_and_bans(string? name, string device, sbyte expected)
    {
        var (code, message) = LoginResult(name, device);
        Assert.Equal(expected, code);
        if (expected == GameEvent.ERROR_LOGIN_DEVICE_ID_BLACKLISTED)
            Assert.Equal(string.Format(LangResources.Errors.ErrorLoginDeviceIdBlacklistedFormat, 2, 5, LangResources.BanMessages.InappropriateBehavior), message);
        // The device id must stay out of the log, even when the login is refused because of it.
        Assert.False(_net.Log.Has("banned-device"));
    }

    [Fact]
    public void An_address_ban_refuses_the_login()
    {
        // Added to the running server before LoginResult connects. Device "d2" has no ban of its
        // own, so the refusal can come from the loopback address alone.
        _net.Options.BannedAddresses.Add(new BanEntry { Key = "127.0.0.1", Text = "go away" });
        Assert.Equal(GameEvent.ERROR_LOGIN_IP_BLACKLISTED, LoginResult("Anyone", "d2").Code);
    }

    /// <summary>
    /// A null key marks the accepted case. The negative answers must arrive through
    /// CheckVersionFail with the text that LanguageWrapper finds for the key, not with the key
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(-1, "Constants.Messages.UpdateAvailable")]
    [InlineData(-2, "Constants.Messages.CriticalUpdateAvailable")]
    public void Version_check_answers_as_configured(sbyte answer, string? key)
    {
        _net.Options.VersionAnswer = answer;
        var mp = _net.Connect();
        string? result = null;
        mp.CheckVersionOk += () => result = "ok";
        mp.CheckVersionFail += (_, msg) => result = msg;
        mp.CheckVersion(Tandrel.Game.PlatformDependentConstants.MarketName, 37);
        Assert.True(_net.Until(() => result != null));
        Assert.Equal(key == null ? "ok" : LanguageWrapper.Get(key, "Sheet1"), result);
    }

    /// <summary>
    /// The "TAKEN" row relies on the room "Taken" that First opens in the test body, so names that
    /// differ in case alone count as the same room.
    /// </summary>
    [Theory]
    [InlineData("", GameEvent.ERROR_CREATE_ROOM_IS_NULL)]
    [InlineData("Seventeen_chars_x", GameEvent.ERROR_CREATE_ROOM_TOO_LONG)]
    [InlineData("a/b", GameEvent.ERROR_CREATE_ROOM_NAME_FORBIDDEN)]
    [InlineData("darn room", GameEvent.ERROR_CREATE_ROOM_BAD_WORD)]
    [InlineData("TAKEN", GameEvent.ERROR_CREATE_ROOM_NAME_EXISTS)]
    public void Create_room_errors(string name, sbyte expected)
    {
        _net.InRoom("First", "Taken");
        var mp = _net.LoggedIn("Second");
        sbyte? code = null;
        mp.CreateRoomFailed += c => code = c;
        mp.CreateRoom(name, null, false);
        Assert.True(_net.Until(() => code != null));
        Assert.Equal(expected, code);
        Assert.True(mp.IsOwner); // set before any answer, and a failure leaves it
    }

    [Fact]
    public void Create_and_join_before_login_and_join_errors()
    {
        var anonymous = _net.Connect();
        sbyte? create = null, join = null;
        anonymous.CreateRoomFailed += c => create = c;
        anonymous.RoomJoinFailed += (c, _) => join = c;
        // The events go out through Send rather than CreateRoom and JoinRoom, so the server itself
        // has to refuse a client that has not logged in.
        anonymous.Send(EventFactory.CreateRoom(0, "x", null, false));
        anonymous.Send(EventFactory.JoinRoom(0, "x", null));
        Assert.True(_net.Until(() => create != null && join != null), _net.Log.All);
        Assert.Equal(GameEvent.ERROR_CREATE_ROOM_NON_LOGGED_IN_USER, create);
        Assert.Equal(GameEvent.ERROR_JOIN_ROOM_FAILED, join);

        _net.InRoom("Host", "Locked", "pw-secret");
        var guest = _net.LoggedIn("Guest");
        var codes = new List<sbyte>();
        guest.RoomJoinFailed += (c, _) => codes.Add(c);
        // Each attempt waits for its own code before the next one starts, which fixes the order in
        // the list: unknown room -1, wrong password -3, full room -2.
        guest.JoinRoom("Nowhere", null);
        Assert.True(_net.Until(() => codes.Count == 1));
        guest.JoinRoom("Locked", "wrong");
        Assert.True(_net.Until(() => codes.Count == 2));
        // The host already fills the single place. The next attempt uses the right password, so a
        // full room is the one reason left to refuse it.
        _net.Server.Rooms.FindByName("Locked")!.MaxUsers = 1;
        guest.JoinRoom("Locked", "pw-secret");
        Assert.True(_net.Until(() => codes.Count == 3));
        Assert.Equal(new sbyte[] { -1, -3, -2 }, codes);
        Assert.False(_net.Log.Has("pw-secret"));
        // Locked is the first room created, since the anonymous request failed, and so has id 1.
        // Its stored file must not hold the password in plain text.
        Assert.DoesNotContain("pw-secret", File.ReadAllText(Path.Combine(_net.Server.Rooms.RoomFolder(1), RoomStore.RoomFile)));
    }

    [Fact]
    public void In_a_read_only_room_only_the_owner_edits()
    {
        var owner = _net.InRoom("Maker", "Museum", readOnly: true);
        // The room exists by now, so InRoom joins it instead of creating it, and the visitor does
        // not become owner.
        var visitor = _net.InRoom("Visitor", "Museum");
        Assert.True(visitor.IsReadOnly);
        Assert.False(visitor.IsOwner);
        string? popup = null;
        var ownerSaw = new List<BlockInfo>();
        var visitorSaw = new List<BlockInfo>();
        visitor.PopupMessage += text => popup = text;
        owner.ModifiedBlock += ownerSaw.Add;
        visitor.ModifiedBlock += visitorSaw.Add;
        visitor.SetBlock(new Vector3i(1, 10, 1), 1, 0, 0, 0);
        Assert.True(_net.Until(() => popup != null));
        Assert.Equal(LangResources.Messages.ReadOnly, popup);
        owner.SetBlock(new Vector3i(2, 10, 2), 1, 0, 0, 0);
        Assert.True(_net.Until(() => visitorSaw.Count == 1));
        // Gives a stray relay time to arrive. The owner's list must stay empty on two counts: the
        // visitor's refused edit is not passed on, and the owner's own edit is not echoed back.
        _net.RunEngine(0.3f);
        Assert.Empty(ownerSaw);
        Assert.Single(_net.Server.Rooms.Edits(_net.Server.Rooms.FindByName("Museum")!));
    }

    [Fact]
    public void Rating_comes_from_one_vote_per_player()
    {
        var a = _net.InRoom("VoterA", "Liked");
        var b = _net.InRoom("VoterB", "Liked");
        var c = _net.InRoom("VoterC", "Liked");
        // A repeated like from the same player adds nothing: 1 for a, 1 for b and -1 for c make 1.
        // Were the second like counted, the sum would be 2.
        a.Like(); a.Like(); b.Like(); c.Dislike();
        _net.InRoom("Other", "Plain");
        List<RoomPack>? rooms = null;
        a.RoomListed += (_, list) => rooms = list.ToList();
        Assert.True(_net.Until(() => _net.Server.Rooms.FindByName("Liked")!.Rating == 1));
        a.ListRooms(RoomType.RoomsByRating, 0);
        Assert.True(_net.Until(() => rooms != null));
        Assert.Equal(new[] { "Liked", "Plain" }, rooms!.Select(r => r.Name));
        Assert.Equal(1, rooms![0].Rating);
    }

    [Fact]
    public void Rooms_and_edits_live_by_id_and_survive_a_restart()
    {
        var maker = _net.InRoom("Builder", "Hall");
        // Gives 50 different positions, from (0, 5, 3) for i = 0 to (1, 8, 3) for i = 49. A
        // repeated position could merge edits and spoil the count.
        for (int i = 0; i < 50; i++) maker.SetBlock(new Vector3i(i % 16, 5 + i / 16, 3), 2, 0, 0, 0);
        Assert.True(_net.Until(() => _net.Server.Rooms.Edits(_net.Server.Rooms.FindByName("Hall")!).Count == 50));
        maker.HardDisconnect();
        _net.RestartServer();

        // The room's folder carries its id, not its name, and the server writes nothing beside its
        // data folder. The join below then shows that the name still leads to the room after the
        // restart.
        var rooms = Directory.GetDirectories(Path.Combine(_net.Server.DataFolder, "rooms")).Select(p => Path.GetFileName(p)!);
        Assert.Equal(new[] { "1" }, rooms);
        Assert.Equal(new[] { "data" }, Directory.GetFileSystemEntries(_net.Root).Select(p => Path.GetFileName(p)));

        var joiner = _net.LoggedIn("Joiner");
        List<BlockInfo>? blocks = null;
        joiner.ModifiedBlocks += list => blocks = list.ToList();
        joiner.JoinRoom("Hall", null);
        Assert.True(_net.Until(() => blocks != null));
        Assert.Equal(50, blocks!.Count);
    }

    [Fact]
    public void Wallet_texts_are_kept_per_device_and_never_logged()
    {
        var first = _net.LoggedIn("Walleter", "device-wallet");
        bool saved = false;
        first.SavePurchasedItems("secret-wallet-text");
        _net.RunEngine(0.3f);
        // The log entry is the sign that the server has stored the text. Disconnecting sooner
        // could lose the request.
        Assert.True(_net.Until(() => _net.Log.Has("Wallet of Walleter saved")));
        saved = true;
        first.HardDisconnect();

        // Null is a real answer here, meaning that the device has no wallet, so "none" stands for
        // no answer yet.
        string? again = "none", other = "none";
        // Another player name on the same device gets the text back, so the wallet belongs to the
        // device and not to the name.
        var same = _net.LoggedIn("Renamed", "device-wallet");
        same.PurchasesLoaded += t => again = t;
        same.LoadPurchasedItems();
        var stranger = _net.LoggedIn("Stranger", "device-other");
        stranger.PurchasesLoaded += t => other = t;
        stranger.LoadPurchasedItems();
        Assert.True(_net.Until(() => again != "none" && other != "none"));
        Assert.True(saved);
        Assert.Equal("secret-wallet-text", again);
        Assert.Null(other);
        Assert.False(_net.Log.Has("secret-wallet-text"));
        Assert.False(_net.Log.Has("device-wallet"));
        var log = Directory.GetFiles(Path.Combine(_net.Server.DataFolder, "wallets"), WalletStore.LogFile, SearchOption.AllDirectories);
        // Two devices asked for a wallet but one saved, so a mere load must not create a log file.
        Assert.Single(log);
    }

    [Fact]
    public void A_client_sending_garbage_is_dropped_alone()
    {
        var good = _net.LoggedIn("Good");
        using var bad = new TcpClient("127.0.0.1", _net.Port);
        var stream = bad.GetStream();
        // Waits until the server has counted both connections. Without this, the later wait for a
        // count of 1 could succeed before the raw client was even accepted.
        Assert.True(SpinWait.SpinUntil(() => _net.Server.ConnectionCount == 2, NetFixture.Wall));
        // A header announcing 0 bytes comes first and one announcing 50,000,000 follows. The log
        // entry expected below names the second size, so the oversized frame is what ends the
        // connection.
        stream.Write(Frames.Concat(Frames.Header(0), Frames.Header(50_000_000)));
        Assert.True(SpinWait.SpinUntil(() => _net.Server.ConnectionCount == 1, NetFixture.Wall));
        Assert.True(SpinWait.SpinUntil(() => _net.Log.Has("sent a frame of 50000000 bytes"), NetFixture.Wall));
        bool listed = false;
        good.SearchRoomListed += _ => listed = true;
        // A full round trip on the other connection shows that the server still serves it after
        // dropping its neighbour.
        good.RoomSearch("", 0);
        Assert.True(_net.Until(() => listed));
        Assert.True(good.IsConnected);
    }
}
