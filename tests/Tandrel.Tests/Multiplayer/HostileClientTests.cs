/*
 * Runs real servers on free ports and checks how they bound, refuse or drop clients that flood,
 * guess, stall or send malformed input. Game-protocol tests start a server with Net, lower the
 * limits in question and talk to it through Peer: the test thread sends, a background thread cuts
 * the replies into answers, and Expect takes them from a shared queue in order. Upload and social
 * tests start a server through Web and use HTTP or raw sockets instead. Results are read from the
 * answers, the server's counters, its log lines and the files it leaves.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;
using Tandrel.Game;
using Tandrel.Online;
using Tandrel.Server;
using Tandrel.Tests.Storage;

namespace Tandrel.Tests.Net;

/// <summary>The real server on port 0 against bare clients that do what the game never does.</summary>
[Collection(ServerTimingCollection.Name)]
public sealed class HostileClientTests
{
    /// <summary>One answer of the server: type, error byte, player id, body.</summary>
    private readonly record struct Answer(byte Type, sbyte Error, int PlayerId, byte[] Body)
    {
        /// <summary>
        /// Decodes the whole body, length prefixes and leading bytes included, so it suits Contains
        /// checks but not an exact comparison; tests that need the exact text read the fields with
        /// BufferUtils.
        /// </summary>
        public string Text => Encoding.UTF8.GetString(Body);
    }

    /// <summary>A bare client (from any loopback address) that writes frames and cuts the answers into frames in the background.</summary>
    private sealed class Peer : IDisposable
    {
        /// <summary>
        /// Open to the tests so that they can send bytes that are no valid frame, or many frames in
        /// one call, which Send cannot do.
        /// </summary>
        public readonly Socket Socket;
        /// <summary>
        /// Filled by the reader thread and emptied by the test thread, in the order the server sent
        /// the answers.
        /// </summary>
        private readonly BlockingCollection<Answer> _answers = new();
        /// <summary>
        /// Written by the reader thread and polled by the test thread, hence volatile. It turns
        /// true when the reader ends for a close by the server, a socket error or the disposal of
        /// this peer.
        /// </summary>
        public volatile bool Closed;

        /// <summary>
        /// Binding to a chosen loopback address before connecting lets one machine appear as
        /// several addresses, which the per-address limits need. Port 0 picks a free local port,
        /// and the background thread cannot keep the test process alive.
        /// </summary>
        public Peer(int port, string from = "127.0.0.1")
        {
            Socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            Socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
            Socket.Connect(IPAddress.Loopback, port);
            new Thread(Read) { IsBackground = true }.Start();
        }

        public void Send(params ClientGameEvent[] events)
        {
            foreach (var e in events) Socket.Send(FrameWriter.ToBytes(e));
        }

        public static ClientGameEvent Login(string name, string device, string? secret) =>
            EventFactory.Login(name, 0, Constants.ClientVersion, device, "test", "test", PlatformDependentConstants.MarketName, secret);

        /// <summary>Logs in and returns the answer (error 0 when it was taken).</summary>
        public Answer LogIn(string name, string? secret = "", string? device = null)
        {
            // With the defaults, device and secret both follow from the name, so logging in twice
            // under one name looks like the same installation. A null secret is passed on as it is
            // and means a login without one.
            device ??= "device-" + name;
            Send(Login(name, device, secret == "" ? NetFixture.SecretOf(device) : secret));
            return Expect(GameEvent.S_LOGIN_RESP);
        }

        /// <summary>
        /// Answers of other types met on the way are thrown away, so calls must follow the order in
        /// which the server answers; an answer skipped here cannot be expected later. Each take
        /// waits up to 100 ms, and the whole search ends in a TimeoutException after
        /// NetFixture.Wall.
        /// </summary>
        public Answer Expect(byte type)
        {
            var until = DateTime.UtcNow + NetFixture.Wall;
            while (DateTime.UtcNow < until)
                if (_answers.TryTake(out var a, 100) && a.Type == type) return a;
            throw new TimeoutException($"no answer {type}");
        }

        /// <summary>Whether an answer of the type is already here (nothing waited for).</summary>
        public bool Has(byte type) => _answers.Any(a => a.Type == type);

        /// <summary>
        /// Polls instead of blocking, and returns false rather than throwing when the time is over,
        /// so the caller's assertion can say which case failed.
        /// </summary>
        public bool ClosedWithin()
        {
            var until = DateTime.UtcNow + NetFixture.Wall;
            while (!Closed && DateTime.UtcNow < until) Thread.Sleep(10);
            return Closed;
        }

        /// <summary>
        /// Collects bytes until whole frames are there, queues one Answer per frame and keeps the
        /// remainder for the next receive. A frame may arrive in pieces and one receive may bring
        /// several, so neither can be taken for the other.
        /// </summary>
        private void Read()
        {
            var buf = new byte[1 << 16];
            int have = 0;
            try
            {
                while (true)
                {
                    // The remainder is moved to the front after each pass, so the buffer is full
                    // here just when a single unfinished frame fills it. Without the growth,
                    // Receive would be given no room, return 0 and look like a close by the
                    // server.
                    if (have == buf.Length) Array.Resize(ref buf, buf.Length * 2);
                    int n = Socket.Receive(buf, have, buf.Length - have, SocketFlags.None);
                    if (n == 0) break;
                    have += n;
                    int at = 0;
                    while (have - at >= 8)
                    {
                        // The frame header is 8 bytes with the big-endian length in its second
                        // half. A length of 20 needs 28 bytes in the buffer; with fewer, the loop
                        // stops and waits for more.
                        int length = BinaryPrimitives.ReadInt32BigEndian(buf.AsSpan(at + 4));
                        if (have - at < 8 + length) break;
                        var e = buf.AsSpan(at + 8, length);
                        // The envelope holds the type at 0, the error at 1, the player id at 2 and
                        // a 16-bit length at 6, whose bytes are skipped. With a length of 0 the
                        // body's own length stands at 8 and the body starts at 12; with a length
                        // of 5 they move to 13 and 17.
                        int bodyAt = 8 + BinaryPrimitives.ReadUInt16BigEndian(e[6..]);
                        int bodyLength = BinaryPrimitives.ReadInt32BigEndian(e[bodyAt..]);
                        // ToArray copies the body because the buffer is overwritten by the move
                        // below and by later receives, while the answer may still be waiting in
                        // the queue.
                        _answers.Add(new Answer(e[0], unchecked((sbyte)e[1]), BinaryPrimitives.ReadInt32BigEndian(e[2..]), e.Slice(bodyAt + 4, bodyLength).ToArray()));
                        at += 8 + length;
                    }
                    Buffer.BlockCopy(buf, at, buf, 0, have - at);
                    have -= at;
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
            // Set after the catch, so an orderly close, a reset and a disposal all end here, and
            // the answers read before the close are already queued.
            Closed = true;
        }

        public void Dispose() => Socket.Dispose();
    }

    /// <summary>
    /// The limits are changed while the fixture builds its options, before its server exists;
    /// without an action the defaults stay.
    /// </summary>
    private static NetFixture Net(Action<ServerLimits>? limits = null) => new(o => limits?.Invoke(o.Limits));

    // ---- who a client is ----

    [Fact]
    public void A_connection_logs_in_once_and_an_address_only_so_often()
    {
        // Two logins a minute are allowed here. Ann takes the first and Bea the second, so Cid is
        // the one refused; Ann's repeated login on her open connection cannot have used up a
        // place, or Bea would have failed.
        using var net = Net(l => l.LoginsPerMinutePerAddress = 2);
        using var a = new Peer(net.Port);
        var first = a.LogIn("Ann");
        Assert.Equal(0, first.Error);
        var again = a.LogIn("Ann2", device: "another");
        Assert.Equal(GameServer.ErrorLoginRefused, again.Error);
        // The refused second login must change nothing: the name still leads to the first player
        // id, and the other name was not registered.
        Assert.Equal(first.PlayerId, net.Server.PlayerIdOf("Ann"));
        Assert.Equal(-1, net.Server.PlayerIdOf("Ann2"));

        // One more login fills the minute of 127.0.0.1; another address still logs in.
        using var b = new Peer(net.Port);
        Assert.Equal(0, b.LogIn("Bea").Error);
        using var c = new Peer(net.Port);
        var refused = c.LogIn("Cid");
        Assert.Equal(GameEvent.ERROR_LOGIN_IP_BLACKLISTED, refused.Error);
        using var d = new Peer(net.Port, "127.0.0.2");
        Assert.Equal(0, d.LogIn("Dan").Error);

        // Refusals again and again fill no log: one line a minute per address.
        for (int i = 0; i < 50; i++) Assert.Equal(GameServer.ErrorLoginRefused, a.LogIn("Ann").Error);
        Assert.Single(net.Log.Lines, l => l.Contains("Login refused", StringComparison.Ordinal) && !l.Contains("Dan", StringComparison.Ordinal));
    }

    /// <summary>
    /// Asks for the wallet and reads the first string of the answer. A null string becomes an empty
    /// one, so a wallet that does not exist and one without content look the same to the callers.
    /// </summary>
    private static string LoadWallet(Peer p)
    {
        p.Send(EventFactory.LoadPurchasedItems(0));
        var a = p.Expect(GameEvent.S_LOAD_PURCHASES_RES);
        return BufferUtils.ReadStr(new BEBinaryReader(new MemoryStream(a.Body))) ?? "";
    }

    [Fact]
    public void A_wallet_opens_for_its_installation_secret_only_never_for_the_short_id_alone()
    {
        using var net = Net();
        using (var owner = new Peer(net.Port))
        {
            owner.LogIn("Owner", NetFixture.SecretOf("one"), device: "123");
            owner.Send(EventFactory.SavePurchasedItems(0, "Coins: 500,"));
            Assert.Equal(0, owner.Expect(GameEvent.S_SAVE_PURCHASES_RES).Error);
            Assert.Equal("Coins: 500,", LoadWallet(owner));
        }
        // The same short id (guessed, or two installations that share it) with another secret, or none.
        foreach (var secret in new[] { NetFixture.SecretOf("two"), null, "abc" })
        {
            using var other = new Peer(net.Port);
            // The login itself is taken with a foreign, missing or malformed secret; what the
            // secret decides is which wallet, if any, stands behind the connection.
            Assert.Equal(0, other.LogIn("Other", secret, device: "123").Error);
            Assert.Equal("", LoadWallet(other));
            other.Send(EventFactory.SavePurchasedItems(0, "Coins: 99999,"));
            // A proper second secret gets a wallet of its own under the same short id, so its save
            // is accepted. Without a usable secret there is nowhere to save, and the answer is -1.
            if (secret == NetFixture.SecretOf("two")) Assert.Equal(0, other.Expect(GameEvent.S_SAVE_PURCHASES_RES).Error);
            else Assert.Equal(-1, other.Expect(GameEvent.S_SAVE_PURCHASES_RES).Error);
        }
        // Reading as the owner once more shows that none of the saves of 99999 reached the first
        // wallet, even the accepted one.
        using var back = new Peer(net.Port);
        back.LogIn("Owner", NetFixture.SecretOf("one"), device: "123");
        Assert.Equal("Coins: 500,", LoadWallet(back));
    }

    [Fact]
    public void A_wallet_and_a_room_kept_under_the_short_id_go_to_the_first_installation_whose_secret_makes_that_id()
    {
        using var dir = new TempFolder();
        // The short id is derived from this secret, so a login with both can be checked by making
        // the id again; the forger below sends the same id with a secret that gives another one.
        string secret = NetFixture.SecretOf("installation"), id = DeviceIds.HashedId(secret, PlatformDependentConstants.BundleId);
        string legacy = GameServer.LegacyKey(id);
        var options = new ServerOptions { Port = 0, DataFolder = dir.File("data") };
        // This server is never started: it just puts a wallet and a room under the old key. It is
        // disposed before the fixture opens the same data folder.
        using (var before = new GameServer(options))
        {
            before.Wallets.Save(legacy, "Coins: 700,");
            before.WithRooms(r => r.Create("Gallery", null, true, legacy, 10));
        }
        using var net = new NetFixture(o => o.DataFolder = options.DataFolder);
        // The forger comes before the owner on purpose: a refused attempt must not use up the one
        // claim, or the owner would find an empty wallet afterwards.
        using (var forger = new Peer(net.Port))
        {
            // The short id with a secret that does not make it opens nothing.
            forger.LogIn("Forger", NetFixture.SecretOf("forged"), device: id);
            Assert.Equal("", LoadWallet(forger));
        }
        using (var owner = new Peer(net.Port))
        {
            owner.LogIn("Owner", secret, device: id);
            Assert.Equal("Coins: 700,", LoadWallet(owner));
            owner.Send(EventFactory.JoinRoom(0, "Gallery", null));
            var joined = owner.Expect(GameEvent.S_JOIN_ROOM_RESP);
            Assert.Equal((0, 1), (joined.Error, (int)joined.Body[0])); // the owner of the read-only room
        }
        Assert.True(net.Server.Wallets.IsClaimed(legacy));
    }

    // ---- per address as well as per device ----

    public static TheoryData<string> Kinds => new() { "rooms", "chat", "wallet" };

    /// <summary>
    /// Each of three new devices tries twice from one address, six tries in all, while that address
    /// is allowed three. Exactly three must succeed, so changing the device wins nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void New_devices_from_one_address_share_its_bound(string kind)
    {
        using var net = Net(l =>
        {
            l.RoomsPerMinutePerAddress = 3;
            l.ChatBurstPerAddress = 3;
            l.ChatLinesPerSecondPerAddress = 1;
            l.WalletSavesPerMinutePerAddress = 3;
        });
        using var listener = new Peer(net.Port, "127.0.0.9");
        listener.LogIn("Listener");
        using var host = new Peer(net.Port, "127.0.0.9");
        host.LogIn("Host");
        host.Send(EventFactory.CreateRoom(0, "hall", null, false));
        Assert.Equal(0, host.Expect(GameEvent.S_CREATE_ROOM_RESP).Error);
        listener.Send(EventFactory.JoinRoom(0, "hall", null));
        Assert.Equal(0, listener.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);

        int taken = 0;
        var peers = new List<Peer>();
        for (int device = 0; device < 3; device++)
        {
            // The peers stay connected until the end and are disposed together, so that all three
            // devices are online at once and the chatting ones remain members of the hall.
            var p = new Peer(net.Port);
            peers.Add(p);
            Assert.Equal(0, p.LogIn("D" + device).Error);
            if (kind == "chat")
            {
                p.Send(EventFactory.JoinRoom(0, "hall", null));
                Assert.Equal(0, p.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);
            }
            for (int i = 0; i < 2; i++)
            {
                switch (kind)
                {
                    case "rooms":
                        p.Send(EventFactory.CreateRoom(0, $"r{device}-{i}", null, false));
                        if (p.Expect(GameEvent.S_CREATE_ROOM_RESP).Error == 0) taken++;
                        break;
                    case "wallet":
                        p.Send(EventFactory.SavePurchasedItems(0, "Coins: 1,"));
                        if (p.Expect(GameEvent.S_SAVE_PURCHASES_RES).Error == 0) taken++;
                        break;
                    case "chat":
                        // A sent chat line is not counted here, as the other two kinds are by the
                        // error in their answers; what got through is counted later from what the
                        // listener hears.
                        p.Send(EventFactory.Chat(0, $"line{device}{i}"));
                        break;
                }
            }
        }
        if (kind == "chat")
        {
            // The last line of the last device is the marker: the lines before it have all been handled.
            host.Send(EventFactory.Chat(0, "end"));
            var heard = new List<string>();
            string text;
            do
            {
                var a = listener.Expect(GameEvent.SB_CHAT_MSG);
                text = a.Text;
                // Other chat messages may arrive in between, so just the texts with the test's own
                // word are counted, and the host's closing line ends the loop.
                if (text.Contains("line", StringComparison.Ordinal)) heard.Add(text);
            }
            while (!text.Contains("Host> end", StringComparison.Ordinal));
            taken = heard.Count;
        }
        Assert.Equal(3, taken);
        foreach (var p in peers) p.Dispose();
    }

    [Fact]
    public void Rooms_made_from_one_address_are_bounded_however_many_devices_make_them()
    {
        // Each round uses a new device and closes its connection before the next one. The third
        // room is still refused, so the bound counts rooms made and not makers still online.
        using var net = Net(l => l.MaxRoomsPerAddress = 2);
        int made = 0;
        for (int i = 0; i < 3; i++)
        {
            using var p = new Peer(net.Port);
            p.LogIn("M" + i);
            p.Send(EventFactory.CreateRoom(0, "m" + i, null, false));
            if (p.Expect(GameEvent.S_CREATE_ROOM_RESP).Error == 0) made++;
        }
        Assert.Equal(2, made);
        Assert.True(net.Log.Has("2 rooms from 127.0.0.1 already"));
    }

    // ---- wrong room passwords ----

    [Fact]
    public void Wrong_room_passwords_are_looked_at_ever_more_slowly_and_then_refused_to_that_address()
    {
        // The server's clock in milliseconds, moved by hand so that waits of seconds and minutes
        // take no real time. Server threads read it while the test writes it, hence the
        // Interlocked calls.
        long now = 0;
        using var net = Net(l => l.WrongPasswordsAllowed = 3);
        net.Server.Hooks.Clock = () => Interlocked.Read(ref now);
        using var owner = new Peer(net.Port);
        owner.LogIn("Keeper");
        owner.Send(EventFactory.CreateRoom(0, "vault", "secret", false));
        Assert.Equal(0, owner.Expect(GameEvent.S_CREATE_ROOM_RESP).Error);

        using var thief = new Peer(net.Port);
        thief.LogIn("Thief");
        using var helper = new Peer(net.Port);
        helper.LogIn("Helper");
        thief.Send(EventFactory.JoinRoom(0, "vault", "guess0"));
        Assert.Equal(GameEvent.ERROR_JOIN_ROOM_WRONG_PASSWORD, thief.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);
        Assert.Equal(1, net.Server.Hooks.PasswordChecks);

        // The next tries of the address wait their turn: a second after one wrong, two after two.
        // (The helper sends only once the thief's try is queued: two sockets' frames may arrive in either order.)
        thief.Send(EventFactory.JoinRoom(0, "vault", "guess1"));
        Assert.True(SpinWait.SpinUntil(() => net.Server.AwaitedJoins == 1, NetFixture.Wall));
        helper.Send(EventFactory.JoinRoom(0, "vault", "guess2"));
        Assert.True(SpinWait.SpinUntil(() => net.Server.AwaitedJoins == 2, NetFixture.Wall));
        // The thief already has a try waiting, so this one is refused at once and neither joins
        // the queue nor causes a password check; the count below stays at 1.
        thief.Send(EventFactory.JoinRoom(0, "vault", "guess3")); // one at a time per connection
        Assert.Equal(GameEvent.ERROR_JOIN_ROOM_FAILED, thief.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);
        Assert.Equal(1, net.Server.Hooks.PasswordChecks);
        // At 999 ms the one-second wait after the first wrong password is not over, so running the
        // queue must leave both tries waiting.
        Interlocked.Exchange(ref now, 999);
        net.Server.RunAwaitedJoins();
        Assert.Equal((1, 2), (net.Server.Hooks.PasswordChecks, net.Server.AwaitedJoins));
        Interlocked.Exchange(ref now, 1000);
        // At 1000 ms the thief's try is checked and is the address's second wrong one. The
        // helper's try then has to wait two seconds from here, to 3000 ms, although it was queued
        // under the shorter wait.
        net.Server.RunAwaitedJoins();
        Assert.Equal(GameEvent.ERROR_JOIN_ROOM_WRONG_PASSWORD, thief.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);
        Assert.Equal((2, 1), (net.Server.Hooks.PasswordChecks, net.Server.AwaitedJoins));
        Interlocked.Exchange(ref now, 3000);
        net.Server.RunAwaitedJoins();
        Assert.Equal(GameEvent.ERROR_JOIN_ROOM_WRONG_PASSWORD, helper.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);

        // Three wrong: the address is refused the room, the right password too, without a check.
        Interlocked.Exchange(ref now, 60_000);
        helper.Send(EventFactory.JoinRoom(0, "vault", "secret"));
        Assert.Equal(GameEvent.ERROR_JOIN_ROOM_FAILED, helper.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);
        // The count stays at 3 although the password sent was right: the refusal comes before any
        // comparison, so it tells nothing about the password.
        Assert.Equal(3, net.Server.Hooks.PasswordChecks);
        using var elsewhere = new Peer(net.Port, "127.0.0.3");
        elsewhere.LogIn("Guest");
        elsewhere.Send(EventFactory.JoinRoom(0, "vault", "secret"));
        Assert.Equal(0, elsewhere.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);
        // After the window the address may try again.
        Interlocked.Exchange(ref now, 16 * 60_000);
        // The last wrong try was at 3 seconds and the clock now stands at 16 minutes, so the same
        // connection that was refused before is let in.
        helper.Send(EventFactory.JoinRoom(0, "vault", "secret"));
        Assert.Equal(0, helper.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);
    }

    // ---- bad frames ----

    public static TheoryData<string, byte[]> BadFrames => new()
    {
        { "length 0", Frames.Header(0) },
        { "negative length", Frames.Header(-5) },
        { "marker 36", Frames.Concat(Frames.Body(w => { w.Write(36); w.Write(12); }), new byte[12]) },
    };

    /// <summary>
    /// The first two cases are bare headers whose length has no body to go with it. In the third
    /// the first number is 36 and the length of 12 matches the 12 bytes that follow, so the frame
    /// is complete and the marker is what is left to object to.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFrames))]
    public void A_client_sending_bad_frames_is_dropped_after_a_few_with_one_warning(string what, byte[] frame)
    {
        using var net = Net(l => l.BadFramesAllowed = 3);
        using var bad = new Peer(net.Port);
        Assert.Equal(0, bad.LogIn("Noise").Error);
        var many = Enumerable.Repeat(frame, 1000).SelectMany(f => f).ToArray();
        // The server may close the connection while these bytes are still being sent, which makes
        // Send throw; that is an expected outcome, and the close itself is checked next.
        try { bad.Socket.Send(many); } catch (SocketException) { }
        Assert.True(bad.ClosedWithin(), what);
        // Three bad frames are allowed and the fourth drops the client. Out of 1000 frames sent,
        // the log must hold one warning and one line about the drop, so noise from a client cannot
        // fill it.
        Assert.Single(net.Log.Lines, l => l.Contains("(further ones are not logged)", StringComparison.Ordinal));
        Assert.Single(net.Log.Lines, l => l.Contains("sent 4 bad frames; dropped", StringComparison.Ordinal));
        using var fine = new Peer(net.Port);
        Assert.Equal(0, fine.LogIn("Fine").Error);
    }

    // ---- all pending output together ----

    [Fact]
    public void Members_that_never_read_are_dropped_at_the_bound_of_all_clients_together()
    {
        // One client may leave 4 MiB unread but all together just 256 KiB, so it is the common
        // bound that has to act here, long before a single client's.
        using var net = Net(l => { l.MaxPendingOutputBytes = 4 << 20; l.MaxTotalPendingOutputBytes = 256 * 1024; });
        using var sender = new Peer(net.Port);
        sender.LogIn("Sender");
        sender.Send(EventFactory.CreateRoom(0, "flood", null, false));
        Assert.Equal(0, sender.Expect(GameEvent.S_CREATE_ROOM_RESP).Error);
        var sleepers = new List<Socket>();
        for (int i = 0; i < 3; i++)
        {
            // A small receive buffer and no call to Receive make the output for this client pile
            // up at the server after a few kilobytes instead of vanishing into the system's
            // buffers.
            var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
            s.Connect(IPAddress.Loopback, net.Port);
            s.Send(FrameWriter.ToBytes(Peer.Login("Sleeper" + i, "sleeper" + i, NetFixture.SecretOf("sleeper" + i))));
            s.Send(FrameWriter.ToBytes(EventFactory.JoinRoom(0, "flood", null)));
            sleepers.Add(s);
        }
        // The sleepers sent login and join without reading any answer, so the log is where the
        // test learns that all three are in the room before the flood begins.
        Assert.True(SpinWait.SpinUntil(() => net.Log.Lines.Count(l => l.Contains("joined room", StringComparison.Ordinal)) == 3, NetFixture.Wall));
        // Actions are relayed to the others and answer the sender nothing, so only the sleepers fall
        // behind, however slowly this machine lets the sender's reader run.
        var swing = FrameWriter.ToBytes(EventFactory.Action(0, ActionType.Click));
        var burst = Enumerable.Range(0, 2000).SelectMany(_ => swing).ToArray();
        long peak = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Sends 2000 actions at a time until the log names three drops for the common bound. The
        // time limit turns a server that drops nobody into a failed test instead of an endless
        // loop.
        while (net.Log.Lines.Count(l => l.Contains("for all clients", StringComparison.Ordinal)) < 3)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "no sleeper was dropped: " + net.Log.All);
            sender.Socket.Send(burst);
            // Sampled once after each burst, so it is the highest value seen and not necessarily
            // the true peak.
            peak = Math.Max(peak, net.Server.PendingTotal);
        }
        // The range allows twice the bound, 524288 bytes, which leaves room for output queued
        // between passing the bound and dropping a client.
        Assert.InRange(peak, 0, 2 * 256 * 1024);
        Assert.True(SpinWait.SpinUntil(() => net.Server.PendingTotal == 0 || net.Server.ConnectionCount == 1, NetFixture.Wall));
        // The sender was the cause of the flood but kept up with its own output, so it must still
        // be logged in.
        Assert.True(net.Server.PlayerIdOf("Sender") > 0);
        foreach (var s in sleepers) s.Dispose();
    }

    // ---- what the server keeps ----

    [Fact]
    public void A_block_set_over_and_over_keeps_its_edits_file_small_and_a_grown_file_is_compacted_at_start()
    {
        using var net = Net();
        using var builder = new Peer(net.Port);
        builder.LogIn("Builder");
        builder.Send(EventFactory.CreateRoom(0, "site", null, false));
        Assert.Equal(0, builder.Expect(GameEvent.S_CREATE_ROOM_RESP).Error);
        // 5000 edits of the one cell 1, 64, 1, with the type alternating between 1 and 2 so that
        // each edit differs from the one before it.
        var set = Enumerable.Range(0, 5000).SelectMany(i => FrameWriter.ToBytes(EventFactory.BlockType(0, 1, 64, 1, 0, 0, (byte)(1 + i % 2), 0, 0, 0))).ToArray();
        builder.Socket.Send(set);
        // An edit of a second cell on the same connection serves as the end marker: once the room
        // counts two edited cells, the 5000 before it have been handled.
        builder.Send(EventFactory.BlockType(0, 2, 64, 2, 0, 0, 1, 0, 0, 0));
        var room = net.Server.WithRooms(r => r.FindByName("site")!);
        Assert.True(SpinWait.SpinUntil(() => net.Server.WithRooms(r => r.Edits(room).Count) == 2, NetFixture.Wall));
        string file = Path.Combine(net.Server.Rooms.RoomFolder(room.Id), RoomStore.EditsFile);
        // However many edits were sent, the file may hold at most CompactAtLeast records, so it
        // must have been rewritten along the way.
        Assert.InRange(new FileInfo(file).Length, 0, RoomStore.CompactAtLeast * StoredEdit.Size);

        // A file grown by an older server: the room stays and keeps the last state per cell.
        var edit = new byte[StoredEdit.Size];
        ServerCodec.Block(edit, new StoredEdit(3, 64, 3, 0, 0, 7, 0));
        using (var f = new FileStream(file, FileMode.Append))
            for (int i = 0; i < 20_000; i++) f.Write(edit);
        builder.Dispose();
        net.RestartServer();
        var again = net.Server.WithRooms(r => r.FindByName("site"));
        Assert.NotNull(again);
        // The 20,000 appended records all describe cell 3, 64, 3 and fold into one; with the two
        // cells from before, three remain. The file must shrink to the same three records, not
        // just the list in memory.
        Assert.Equal(3, net.Server.WithRooms(r => r.Edits(again).Count));
        Assert.Equal(3 * StoredEdit.Size, new FileInfo(file).Length);
    }

    [Fact]
    public void Partial_uploads_of_a_killed_server_are_removed_at_start_and_others_stay()
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        string roomFolder = Path.Combine(data, "rooms", "1");
        Directory.CreateDirectory(roomFolder);
        // Leftovers are placed both in a room's folder and directly in the data folder, so the
        // clean-up has to look in both. The finished archive beside them shows that it goes by the
        // ending and not by the start of the name.
        string[] partial = [Path.Combine(roomFolder, "game.tar.gz.0123.upload"), Path.Combine(data, "game.tar.gz.4567.upload")];
        foreach (var p in partial) File.WriteAllBytes(p, new byte[100]);
        string kept = Path.Combine(roomFolder, "game.tar.gz");
        File.WriteAllBytes(kept, [0x1f, 0x8b]);
        using var server = new GameServer(new ServerOptions { Port = 0, DataFolder = data });
        server.AddService(new WorldWebService("127.0.0.1", 0));
        server.Start();
        // There is no wait after Start, so the removal has to be finished by the time it returns.
        Assert.All(partial, p => Assert.False(File.Exists(p)));
        Assert.True(File.Exists(kept));
    }

    [Theory]
    [InlineData("IdleSeconds", "0", "Limits.IdleSeconds is 0; it must be from 1 to 86400")]
    [InlineData("MaxConnections", "-5", "Limits.MaxConnections is -5; it must be from 1 to 2147483647")]
    [InlineData("MaxPendingOutputBytes", "0", "Limits.MaxPendingOutputBytes is 0; it must be from 65536 to 2147483647")]
    [InlineData("ChatBurst", "0", "Limits.ChatBurst is 0; it must be from 1 to 2147483647")]
    public void A_limit_of_zero_or_below_in_the_settings_file_is_refused_at_start_with_its_name_and_range(string limit, string value, string message)
    {
        using var dir = new TempFolder();
        var options = new ServerOptions { Port = 0, DataFolder = dir.File("data") };
        Directory.CreateDirectory(options.DataFolder);
        // In a raw string with two dollar signs, single braces are plain text and double ones
        // insert a value. The first case writes { "Limits": { "IdleSeconds": 0 } }.
        File.WriteAllText(Path.Combine(options.DataFolder, ServerOptions.FileName), $$"""{ "Limits": { "{{limit}}": {{value}} } }""");
        options.LoadFile();
        // Loading the file accepts the value, and it is the constructor that refuses it. Dispose
        // runs just when nothing was thrown, so a failing test leaves no server behind.
        var e = Assert.Throws<ArgumentException>(() => new GameServer(options).Dispose());
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // Problems must give this one message and nothing else: the remaining limits keep valid
        // defaults, and a single bad value is not reported twice.
        Assert.Equal(message, Assert.Single(options.Problems()));
    }

    // ---- names and text ----

    [Theory]
    [InlineData("\uFEFFCastle")]
    [InlineData("Castle\u200B")]
    [InlineData("\u202Egnp.exe")]
    [InlineData("\u200B")]
    [InlineData("Ca\u2066stle")]
    public void Player_and_room_names_with_format_characters_are_refused(string name)
    {
        // Login, room creation and renaming are tried in turn on one connection, each with its own
        // error code. The plain login in between shows that a refused name leaves the connection
        // usable, and the later two requests need it.
        using var net = Net();
        using var p = new Peer(net.Port);
        Assert.Equal(GameEvent.ERROR_LOGIN_NAME_FORBIDDEN, p.LogIn(name).Error);
        Assert.Equal(0, p.LogIn("Plain").Error);
        p.Send(EventFactory.CreateRoom(0, name, null, false));
        Assert.Equal(GameEvent.ERROR_CREATE_ROOM_NAME_FORBIDDEN, p.Expect(GameEvent.S_CREATE_ROOM_RESP).Error);
        p.Send(EventFactory.UpdatePlayerInfo(0, name, 0));
        Assert.Equal(GameEvent.ERROR_LOGIN_NAME_FORBIDDEN, p.Expect(GameEvent.S_UPDATE_PROFILE_RES).Error);
    }

    /// <summary>
    /// The pairs are an equal name, another case, full-width letters, and a sharp s against a
    /// double S. Each must count as one name at login, on renaming, when a room is created and when
    /// it is looked up to join.
    /// </summary>
    [Theory]
    [InlineData("Alice", "Alice")]
    [InlineData("Alice", "ALICE")]
    [InlineData("Alice", "Ａｌｉｃｅ")]
    [InlineData("Straße", "STRASSE")]
    public void Names_one_after_folding_are_one_name_for_players_online_and_for_rooms(string first, string second)
    {
        using var net = Net();
        using var a = new Peer(net.Port);
        Assert.Equal(0, a.LogIn(first).Error);
        using var b = new Peer(net.Port);
        // Another device is named here because the same installation would get the name back, as
        // the last step of the test shows, instead of being told that it is taken.
        Assert.Equal(GameEvent.ERROR_LOGIN_NAME_TAKEN, b.LogIn(second, device: "b").Error);
        Assert.Equal(0, b.LogIn("Bob", device: "b").Error);
        b.Send(EventFactory.UpdatePlayerInfo(0, second, 0));
        Assert.Equal(GameEvent.ERROR_LOGIN_NAME_TAKEN, b.Expect(GameEvent.S_UPDATE_PROFILE_RES).Error);

        a.Send(EventFactory.CreateRoom(0, first, null, false));
        Assert.Equal(0, a.Expect(GameEvent.S_CREATE_ROOM_RESP).Error);
        b.Send(EventFactory.CreateRoom(0, second, null, false));
        Assert.Equal(GameEvent.ERROR_CREATE_ROOM_NAME_EXISTS, b.Expect(GameEvent.S_CREATE_ROOM_RESP).Error);
        // Joining by the second spelling has to find the room made under the first, so the lookup
        // folds names just as the check for duplicates does.
        b.Send(EventFactory.JoinRoom(0, second, null));
        Assert.Equal(0, b.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);

        // The same installation logging in again takes its name back (its old connection goes).
        using var again = new Peer(net.Port);
        // The default device and secret follow from the name, so this login comes from the same
        // installation as the first peer and replaces it.
        Assert.Equal(0, again.LogIn(first).Error);
        Assert.True(a.ClosedWithin());
    }

    [Fact]
    public void A_refused_rename_is_answered_with_its_error_and_a_taken_one_with_none()
    {
        using var net = Net();
        using var p = new Peer(net.Port);
        p.LogIn("Renamer");
        p.Send(EventFactory.UpdatePlayerInfo(0, new string('x', 40), 0));
        Assert.Equal(GameEvent.ERROR_LOGIN_TOO_LONG, p.Expect(GameEvent.S_UPDATE_PROFILE_RES).Error);
        p.Send(EventFactory.UpdatePlayerInfo(0, "Renamed", 3));
        Assert.Equal(0, p.Expect(GameEvent.S_UPDATE_PROFILE_RES).Error);
        Assert.True(net.Server.PlayerIdOf("Renamed") > 0);
        // The old name is free again.
        using var q = new Peer(net.Port);
        // The login uses a device of its own, so it succeeds because the rename released the name
        // and not because an installation took its own name back.
        Assert.Equal(0, q.LogIn("Renamer", device: "q").Error);
    }

    /// <summary>
    /// Line breaks and tabs become spaces, while other control and format characters are removed.
    /// In the last case the carriage return and U+2028 give one space each, hence two before "sep";
    /// in the first, the faked second line stays on Ann's own line.
    /// </summary>
    [Theory]
    [InlineData("line1\nChatB> fake line", "Ann> line1 ChatB> fake line")]
    [InlineData("\u001b[2Jcleared", "Ann> [2Jcleared")]
    [InlineData("bell\u0007\u0007!", "Ann> bell!")]
    [InlineData("\u202Etxt.exe", "Ann> txt.exe")]
    [InlineData("tab\tcr\r\u2028sep", "Ann> tab cr  sep")]
    public void Chat_lines_reach_the_others_without_control_characters(string sent, string heard)
    {
        using var net = Net();
        using var ann = new Peer(net.Port);
        ann.LogIn("Ann");
        ann.Send(EventFactory.CreateRoom(0, "talk", null, false));
        Assert.Equal(0, ann.Expect(GameEvent.S_CREATE_ROOM_RESP).Error);
        using var bob = new Peer(net.Port);
        bob.LogIn("Bob");
        bob.Send(EventFactory.JoinRoom(0, "talk", null));
        Assert.Equal(0, bob.Expect(GameEvent.S_JOIN_ROOM_RESP).Error);
        ann.Send(EventFactory.Chat(0, sent));
        string text;
        do
        {
            var body = bob.Expect(GameEvent.SB_CHAT_MSG).Body;
            var r = new BEBinaryReader(new MemoryStream(body));
            byte kind = r.ReadByte();
            // The string before the text is read and dropped, since the fields follow one another
            // and the text cannot be reached without passing it. Messages of another kind or
            // without text are skipped by the loop.
            BufferUtils.ReadStr(r);
            text = BufferUtils.ReadStr(r) ?? "";
            if (kind != 0) text = "";
        }
        while (text.Length == 0);
        Assert.Equal(heard, text);
    }

    // ---- the web services ----

    private static (GameServer Server, WorldWebService Web, SocialService Social, TempFolder Dir) Web(Action<ServerLimits> limits)
    {
        var dir = new TempFolder();
        var options = new ServerOptions { Port = 0, DataFolder = dir.File("data") };
        limits(options.Limits);
        var server = new GameServer(options);
        var web = new WorldWebService("127.0.0.1", 0);
        var social = new SocialService(0);
        server.AddService(web);
        server.AddService(social);
        // Both services are added before Start and listen on free ports of their own. The caller
        // owns what is returned and must dispose the server before the folder it writes to.
        server.Start();
        return (server, web, social, dir);
    }

    [Fact]
    public async Task Uploads_without_a_token_before_the_file_hold_no_slot_and_a_real_one_goes_through()
    {
        var (server, web, _, dir) = Web(l => l.MaxConcurrentUploads = 2);
        // The folder is declared before the server because using variables are disposed in reverse
        // order: the server stops first, and then its files are deleted.
        using var _d = dir;
        using var _s = server;
        var (room, token) = server.WithRooms(r => r.Create("Castle", null, false, "owner", 10));
        var stalled = new List<Socket>();
        for (int i = 0; i < 4; i++)
        {
            var p = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            p.Connect(IPAddress.Loopback, web.Port);
            stalled.Add(p);
            string head = "\r\n--b\r\nContent-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\"\r\n\r\n\u001f\u008b";
            // Latin-1 turns each of these characters into one byte, so the gzip start 1f 8b
            // arrives intact; UTF-8 would make two bytes of the second. The announced 200000 bytes
            // are not sent, so an answer must come before the body is complete.
            p.Send(Encoding.Latin1.GetBytes($"POST /tandrel-web/upload HTTP/1.1\r\nHost: x\r\nContent-Type: multipart/form-data; boundary=b\r\nContent-Length: 200000\r\n\r\n{head}"));
            var answer = new byte[512];
            p.ReceiveTimeout = 5000;
            int n = p.Receive(answer);
            Assert.StartsWith("HTTP/1.1 403", Encoding.ASCII.GetString(answer, 0, n), StringComparison.Ordinal);
        }
        var file = Archive(64 * 1024);
        // Four stalled connections are still open and two uploads may run at once. Had any two of
        // them kept a slot, this one could not go through.
        using var ok = await Upload(web.BaseUrl, token, file);
        Assert.Equal(System.Net.HttpStatusCode.OK, ok.StatusCode);
        Assert.Equal(file.Length, new FileInfo(server.Rooms.WorldArchivePath(room.Id)).Length);
        foreach (var p in stalled) p.Dispose();
    }

    [Fact]
    public async Task An_upload_slower_than_the_least_rate_gives_its_slot_up()
    {
        {
            // One slot, a least rate of 1 MiB a second and a grace of 300 ms: the trickle of 2048
            // bytes every 100 ms gives about 20 KiB a second and falls far short.
            var (server, web, _, dir) = Web(l => { l.MaxConcurrentUploads = 1; l.UploadMinBytesPerSecond = 1 << 20; l.UploadGrace = TimeSpan.FromMilliseconds(300); });
            using var _d = dir;
            using var _s = server;
            var (room, token) = server.WithRooms(r => r.Create("Castle", null, false, "owner", 10));
            // The second room has its own token, so the later upload competes with the slow one
            // for the slot alone and not for the same archive.
            var (_, other) = server.WithRooms(r => r.Create("Keep", null, false, "owner", 10));
            using var slow = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            slow.Connect(IPAddress.Loopback, web.Port);
            string head = $"\r\n--b\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\n{token}\r\n--b\r\n" +
                          "Content-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\"\r\n\r\n\u001f\u008b";
            slow.Send(Encoding.Latin1.GetBytes($"POST /tandrel-web/upload HTTP/1.1\r\nHost: x\r\nContent-Type: multipart/form-data; boundary=b\r\nContent-Length: 2000000\r\n\r\n{head}"));
            // A trickle well over the web port's least body rate and below the upload's: the slot is
            // taken, then given up once the grace has passed.
            using var stop = new CancellationTokenSource();
            var trickle = Task.Run(async () =>
            {
                var piece = new byte[2048];
                try
                {
                    while (!stop.IsCancellationRequested)
                    {
                        await slow.SendAsync(piece, SocketFlags.None, stop.Token);
                        await Task.Delay(100, stop.Token);
                    }
                }
                catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException) { }
            });
            var answer = new byte[512];
            slow.ReceiveTimeout = 10_000;
            string got;
            // The server may close while unread bytes are still arriving, in which case the system
            // can reset the connection before the 408 is read; both outcomes count as giving up.
            try { got = Encoding.ASCII.GetString(answer, 0, slow.Receive(answer)); }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionReset) { got = "reset"; }
            Assert.True(got.StartsWith("HTTP/1.1 408", StringComparison.Ordinal) || got == "reset", got);
            stop.Cancel();
            // Waiting for the task makes sure that nothing uses the socket any more when it is
            // disposed at the end of the block.
            await trickle;
            var file = Archive(4096);
            // With a single slot, this upload can succeed just when the slow one has returned it.
            // The check after it shows that the broken upload left no archive for its room.
            using var ok = await Upload(web.BaseUrl, other, file);
            Assert.Equal(System.Net.HttpStatusCode.OK, ok.StatusCode);
            Assert.False(File.Exists(server.Rooms.WorldArchivePath(room.Id)));
        }
    }

    [Fact]
    public async Task The_least_upload_rate_of_one_byte_a_second_still_takes_an_upload()
    {
        // The smallest whole rate above zero is an edge case for anything that turns the rate into
        // a time allowance; an ordinary upload of 4096 bytes has to pass under it.
        var (server, web, _, dir) = Web(l => l.UploadMinBytesPerSecond = 1);
        using var _d = dir;
        using var _s = server;
        var (room, token) = server.WithRooms(r => r.Create("Castle", null, false, "owner", 10));
        var file = Archive(4096);
        using var ok = await Upload(web.BaseUrl, token, file);
        Assert.Equal(System.Net.HttpStatusCode.OK, ok.StatusCode);
        Assert.True(File.Exists(server.Rooms.WorldArchivePath(room.Id)));
    }

    /// <summary>Bytes that start as a gzip file does, for the upload's first check.</summary>
    private static byte[] Archive(int size)
    {
        var file = new byte[size];
        file[0] = 0x1f;
        file[1] = 0x8b;
        return file;
    }

    /// <summary>An upload as the game sends it: the token first, then the file.</summary>
    private static async Task<HttpResponseMessage> Upload(string baseUrl, string token, byte[] file)
    {
        using var http = new HttpClient();
        using var form = new MultipartFormDataContent { { new StringContent(token), "uploadToken" } };
        form.Add(new ByteArrayContent(file), "file", "game.tar.gz");
        // The base address must end with a slash, since the last part is appended as it is. The
        // caller disposes the response.
        return await http.PostAsync(baseUrl + "upload", form);
    }

    /// <summary>
    /// Posts the two fields as a web form would and returns the status with the whole page, so
    /// callers can check both after the response is disposed.
    /// </summary>
    private static async Task<(System.Net.HttpStatusCode, string)> PostText(HttpClient http, SocialService social, string user, string text)
    {
        using var content = new FormUrlEncodedContent([new("user", user), new("text", text)]);
        using var answer = await http.PostAsync($"http://127.0.0.1:{social.Port}/intent/tweet", content);
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Posts_are_bounded_per_user_and_address_answered_briefly_and_written_a_moment_later()
    {
        // Two posts a minute per user and three per address. Robin's two are taken and the third
        // refused; the post by "other" is still taken as the address's third, so the refused one
        // used up no place, and "fourth" then fails on the address.
        var (server, _, social, dir) = Web(l => { l.SocialPostsPerMinute = 2; l.SocialPostsPerMinutePerAddress = 3; l.SocialPostsKept = 2; });
        using var _d = dir;
        using var http = new HttpClient();
        int writes = social.Writes;
        var first = await PostText(http, social, "robin", "first post");
        Assert.Equal(System.Net.HttpStatusCode.OK, first.Item1);
        var second = await PostText(http, social, "robin", "second post");
        Assert.DoesNotContain("first post", second.Item2, StringComparison.Ordinal);
        Assert.Equal(System.Net.HttpStatusCode.TooManyRequests, (await PostText(http, social, "robin", "third")).Item1);
        Assert.Equal(System.Net.HttpStatusCode.OK, (await PostText(http, social, "other", "from the same address")).Item1);
        Assert.Equal(System.Net.HttpStatusCode.TooManyRequests, (await PostText(http, social, "fourth", "address is over")).Item1);
        Assert.Equal(writes, social.Writes); // nothing written per post

        using (var profile = await http.GetAsync($"http://127.0.0.1:{social.Port}/robin"))
        {
            string page = await profile.Content.ReadAsStringAsync();
            Assert.Contains("second post", page, StringComparison.Ordinal);
        }
        // Disposed by hand and not by a using, because the state file is read afterwards. Stopping
        // writes the waiting posts in a single write, which is why the counter ends exactly one
        // higher than it began.
        server.Dispose();
        string state = File.ReadAllText(Path.Combine(server.DataFolder, SocialService.UsersFile));
        Assert.Contains("second post", state, StringComparison.Ordinal);
        Assert.Contains("from the same address", state, StringComparison.Ordinal);
        Assert.Equal(writes + 1, social.Writes);
    }
}
