/*
 * Pushes clients past server limits that are set small and checks who is cut, refused or kept. Raw
 * gives a test a bare socket that can stay silent, read slowly or flood, while NetFixture's
 * sessions act as full game clients; the upload and slow-head tests start a GameServer with a
 * WorldWebService through WebServer instead. The server works on threads of its own, so a test
 * waits for a log line, a connection count or an answer before its next step. The order of these
 * waits matters, because a later assertion often holds only once the earlier state has been
 * reached.
 */
using System.Net.Http;
using System.Net.Sockets;
using System.Text;
using Tandrel.Game;
using Tandrel.Online;
using Tandrel.Server;
using Tandrel.Tests.Storage;

namespace Tandrel.Tests.Net;

/// <summary>What one client may cost the server: each limit with small bounds, against a real server on port 0.</summary>
[Collection(ServerTimingCollection.Name)]
public sealed class ServerLimitsTests
{
    /// <summary>A bare client on a socket that writes the game's own frames and reads only when asked.</summary>
    private sealed class Raw : IDisposable
    {
        public readonly Socket Socket;

        public Raw(int port, int receiveBuffer = 0)
        {
            Socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            // Set before connecting so that the small window applies from the first byte; zero
            // keeps the system's default.
            if (receiveBuffer > 0) Socket.ReceiveBufferSize = receiveBuffer;
            Socket.Connect("127.0.0.1", port);
        }

        /// <summary>
        /// Returns once the bytes are handed to the socket, without waiting for an answer, so a
        /// test must watch the log or the connection count to know that a request took effect.
        /// </summary>
        public void Send(params ClientGameEvent[] events)
        {
            foreach (var e in events) Socket.Send(FrameWriter.ToBytes(e));
        }

        /// <summary>
        /// The device id follows from the name, so two names count as two devices.
        /// </summary>
        public void LogIn(string name) =>
            Send(EventFactory.Login(name, 0, Constants.ClientVersion, "device-" + name, "test", "test", PlatformDependentConstants.MarketName));

        /// <summary>Reads and drops everything until the server closes the connection; false when it is still open after the time.</summary>
        public bool ClosedWithin(TimeSpan time)
        {
            var buffer = new byte[64 * 1024];
            var until = DateTime.UtcNow + time;
            // Lets a blocked receive return so the deadline is checked again. The method may
            // overrun by about one such wait: asked for 300 ms on a quiet connection, it gives up
            // near 400.
            Socket.ReceiveTimeout = 200;
            while (DateTime.UtcNow < until)
            {
                try
                {
                    // Zero bytes mean an orderly close. A timeout only starts another round, while
                    // any other socket error, such as a reset, also counts as closed.
                    if (Socket.Receive(buffer) == 0) return true;
                }
                catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut) { }
                catch (SocketException) { return true; }
            }
            return false;
        }

        /// <summary>Reads everything in the background, so this client never falls behind.</summary>
        public void Drain() => new Thread(() =>
        {
            var buffer = new byte[64 * 1024];
            try
            {
                // Ends when the server closes or when Dispose makes the blocked receive throw; the
                // exception is caught because an unhandled one on this thread would end the test
                // process.
                while (Socket.Receive(buffer) > 0) { }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        })
        { IsBackground = true }.Start();

        public void Dispose() => Socket.Dispose();
    }

    [Fact]
    public void A_client_that_does_not_log_in_in_time_and_one_silent_for_too_long_are_closed_and_a_pinging_one_stays()
    {
        // The silent client never logs in and falls under the 1 second limit; the quiet one logs
        // in and then falls under the 3 second limit.
        using var net = new NetFixture(o => { o.Limits.HandshakeSeconds = 1; o.Limits.IdleSeconds = 3; });
        using var silent = new Raw(net.Port);
        using var quiet = new Raw(net.Port);
        quiet.LogIn("Quiet");
        using var pinging = new Raw(net.Port);
        pinging.LogIn("Pinger");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(silent.ClosedWithin(TimeSpan.FromSeconds(4)));
        // The lower bound is a little under the 1 second limit because the clock starts after the
        // silent client has already connected.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 4);
        // Ten pings half a second apart take about 5 seconds, longer than the 3 second idle limit,
        // so the quiet client is due by the end while the pinging one is never silent that long.
        for (int i = 0; i < 10; i++)
        {
            pinging.Send(EventFactory.Ping(0, true));
            Thread.Sleep(500);
        }
        Assert.True(quiet.ClosedWithin(TimeSpan.FromSeconds(2)));
        Assert.True(SpinWait.SpinUntil(() => net.Server.ConnectionCount == 1, NetFixture.Wall));
        Assert.Equal(1, net.Server.PlayerIdOf("Pinger") > 0 ? 1 : 0);
    }

    [Theory]
    [InlineData(2, 100)]
    [InlineData(100, 2)]
    public void Connections_past_the_cap_per_address_or_in_all_are_closed_at_once(int perAddress, int total)
    {
        using var net = new NetFixture(o => { o.Limits.MaxConnectionsPerAddress = perAddress; o.Limits.MaxConnections = total; });
        using var a = new Raw(net.Port);
        using var b = new Raw(net.Port);
        // Both must be counted before the third connects, otherwise the third could take one of
        // the two places.
        Assert.True(SpinWait.SpinUntil(() => net.Server.ConnectionCount == 2, NetFixture.Wall));
        using var c = new Raw(net.Port);
        Assert.True(c.ClosedWithin(TimeSpan.FromSeconds(3)));
        // Shows that the newcomer was closed and not the older connection.
        Assert.False(a.ClosedWithin(TimeSpan.FromMilliseconds(300)));
        a.Dispose();
        // The count must be seen to fall to 1 first; without this wait the check for 2 below could
        // pass on the old count, before the fourth client was let in.
        Assert.True(SpinWait.SpinUntil(() => net.Server.ConnectionCount == 1, NetFixture.Wall));
        using var d = new Raw(net.Port);
        Assert.True(SpinWait.SpinUntil(() => net.Server.ConnectionCount == 2, NetFixture.Wall));
    }

    [Fact]
    public void A_member_that_stops_reading_is_dropped_with_its_queue_and_the_sender_stays()
    {
        using var net = new NetFixture(o => o.Limits.MaxPendingOutputBytes = 64 * 1024);
        using var sender = new Raw(net.Port);
        // The sender must keep reading, or output queued for it could reach the same 64 KiB bound
        // and get it dropped instead.
        sender.Drain();
        sender.LogIn("Sender");
        sender.Send(EventFactory.CreateRoom(0, "flood", null, false));
        // The room must exist before the sleeper asks to join it.
        Assert.True(SpinWait.SpinUntil(() => net.Log.Has("created by Sender"), NetFixture.Wall));
        // With a small receive buffer the system holds little for the sleeper, so unread output
        // soon piles up in the server.
        using var sleeper = new Raw(net.Port, receiveBuffer: 4096);
        sleeper.LogIn("Sleeper");
        sleeper.Send(EventFactory.JoinRoom(0, "flood", null));
        Assert.True(SpinWait.SpinUntil(() => net.Log.Has("Sleeper joined room"), NetFixture.Wall));

        var move = FrameWriter.ToBytes(EventFactory.Move(0, Vector3.One, Vector3.One, Vector3.UnitY));
        // A thousand copies of one move frame go out in a single send, which fills the sleeper's
        // queue faster than separate sends.
        var burst = Enumerable.Range(0, 1000).SelectMany(_ => move).ToArray();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // How much the system's socket buffers absorb varies, so bursts are repeated until the
        // drop is logged, for at most 20 seconds.
        while (!net.Log.Has("(Sleeper) from 127.0.0.1 fell behind"))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the sleeper was never dropped");
            sender.Socket.Send(burst);
        }
        Assert.True(SpinWait.SpinUntil(() => net.Server.ConnectionCount == 1, NetFixture.Wall), net.Log.All);
        Assert.True(net.Server.PlayerIdOf("Sender") > 0);
        Assert.Equal(-1, net.Server.PlayerIdOf("Sleeper"));
    }

    [Fact]
    public void Rooms_chat_lines_and_wallet_saves_of_one_device_are_held_to_their_rates_and_rooms_to_their_cap()
    {
        using var net = new NetFixture(o =>
        {
            // The rate of 2 a minute lies below the cap of 3 rooms, so it is the rate that refuses
            // here: of four requests two succeed and two fail.
            o.Limits.RoomsPerMinute = 2;
            o.Limits.MaxRoomsPerDevice = 3;
            o.Limits.ChatBurst = 2;
            o.Limits.ChatLinesPerSecond = 1;
            o.Limits.WalletSavesPerMinute = 2;
        });
        var owner = net.LoggedIn("Owner");
        int made = 0, refused = 0;
        owner.CreateRoomOk += _ => made++;
        owner.CreateRoomFailed += code => { Assert.Equal(GameEvent.ERROR_CREATE_ROOM_FAILED, code); refused++; };
        for (int i = 0; i < 4; i++) owner.CreateRoom("room" + i, null, false);
        Assert.True(net.Until(() => made + refused == 4));
        Assert.Equal(2, made);

        var listener = net.LoggedIn("Listener");
        bool joined = false;
        listener.RoomJoined += () => joined = true;
        // Requests 0 and 1 pass, so "room1" is the last room the owner made and the one where its
        // chat is heard.
        listener.JoinRoom("room1", null);
        Assert.True(net.Until(() => joined));
        var heard = new List<string>();
        listener.ChatMsgReceived += (text, _) => { if (text != null && text.Contains("line", StringComparison.Ordinal)) heard.Add(text); };
        // Five lines sent at once meet a burst of 2, so two are passed on.
        for (int i = 0; i < 5; i++) owner.SendChatMessage("line" + i);
        owner.SavePurchasedItems("one");
        owner.SavePurchasedItems("two");
        owner.SavePurchasedItems("three");
        net.RunEngine(1f);
        Assert.True(net.Until(() => heard.Count >= 2));
        // Further frames give a surplus line the chance to arrive before the exact count is
        // checked.
        net.RunEngine(0.3f);
        Assert.Equal(2, heard.Count);
        // The wallet's folder is named by the hash of the installation secret, which LoggedIn
        // derived from "device-Owner".
        string log = Path.Combine(net.Server.DataFolder, "wallets", Tandrel.Server.RoomStore.Hash("secret:" + NetFixture.SecretOf("device-Owner")), WalletStore.LogFile);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(log) && File.ReadAllLines(log).Length == 2, NetFixture.Wall));
        // Answered after the third save: that one was not kept.
        string? loaded = null;
        owner.PurchasesLoaded += t => loaded = t;
        owner.LoadPurchasedItems();
        Assert.True(net.Until(() => loaded != null));
        Assert.Equal("two", loaded);
        // Counted again after the load was answered, so a late write of the third save would show.
        Assert.Equal(2, File.ReadAllLines(log).Length);

    }

    [Fact]
    public void A_device_at_its_cap_of_rooms_makes_no_more_however_slowly_it_asks()
    {
        // The rate of 100 is out of reach, so only the cap of 2 can refuse the third room; the log
        // text checked at the end confirms that reason.
        using var net = new NetFixture(o => { o.Limits.RoomsPerMinute = 100; o.Limits.MaxRoomsPerDevice = 2; });
        var builder = net.LoggedIn("Builder");
        int built = 0, failed = 0;
        builder.CreateRoomOk += _ => built++;
        builder.CreateRoomFailed += _ => failed++;
        for (int i = 0; i < 3; i++) builder.CreateRoom("b" + i, null, false);
        Assert.True(net.Until(() => built + failed == 3));
        Assert.Equal(2, built);
        Assert.True(net.Log.Has("2 rooms already"));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("\u001b[2Jclear", "\\u001B[2Jclear")]
    [InlineData("tab\tcr\r", "tab\\tcr\\r")]
    [InlineData("sep\u2028next\u0085", "sep\\u2028next\\u0085")]
    public void Control_characters_reach_the_log_escaped(string text, string logged) => Assert.Equal(logged, ServerLog.Escape(text));

    [Fact]
    public void A_refused_login_name_cannot_forge_a_log_line()
    {
        using var net = new NetFixture();
        using var evil = new Raw(net.Port);
        // The name holds a newline followed by text shaped like a log entry, then a terminal
        // escape sequence.
        evil.LogIn("x\n12:00:00 Login: admin is player 1\u001b[2J");
        Assert.True(SpinWait.SpinUntil(() => net.Log.Has("Login refused"), NetFixture.Wall));
        var line = Assert.Single(net.Log.Lines, l => l.Contains("Login refused", StringComparison.Ordinal));
        Assert.Contains("x\\n12:00:00 Login: admin is player 1\\u001B[2J", line, StringComparison.Ordinal);
        // Covers the whole captured log, engine lines included, since NetFixture collects both in
        // one queue.
        Assert.DoesNotContain(net.Log.Lines, l => l.Any(char.IsControl));
    }

    private static (GameServer Server, WorldWebService Web, TempFolder Dir) WebServer(Action<ServerLimits> limits)
    {
        var dir = new TempFolder();
        var options = new ServerOptions { Port = 0, DataFolder = dir.File("data") };
        limits(options.Limits);
        var server = new GameServer(options);
        var web = new WorldWebService("127.0.0.1", 0);
        // The service is added before Start, which opens its listener too; callers read the real
        // port from the service afterwards.
        server.AddService(web);
        server.Start();
        return (server, web, dir);
    }

    private static HttpContent Form(string token, byte[] file)
    {
        // Parts are sent in the order they are added, so the token precedes the file.
        var form = new MultipartFormDataContent { { new StringContent(token), "uploadToken" } };
        form.Add(new ByteArrayContent(file), "file", "game.tar.gz");
        return form;
    }

    [Fact]
    public async Task An_upload_is_refused_by_its_token_before_its_file_is_read_and_by_its_size_with_an_answer_the_client_reads()
    {
        var (server, web, dir) = WebServer(l => l.MaxArchiveBytes = 256 * 1024);
        // Disposal runs in reverse order, so the server is disposed before the folder that holds
        // its data.
        using var _ = dir;
        using var __ = server;
        var (room, token) = server.WithRooms(r => r.Create("Castle", null, false, "owner", 10));

        // The game's order, token then file: a wrong token is answered while the file is still on its way.
        using (var raw = new Raw(web.Port))
        {
            string head = "\r\n--b\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\nwrong\r\n--b\r\n" +
                          "Content-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\"\r\n\r\n\u001f\u008b";
            // The header promises 200000 bytes but only the start of the body is ever sent, so an
            // answer within 5 seconds proves that the server did not wait for the rest.
            raw.Socket.Send(Encoding.ASCII.GetBytes($"POST /tandrel-web/upload HTTP/1.1\r\nHost: x\r\nContent-Type: multipart/form-data; boundary=b\r\nContent-Length: 200000\r\n\r\n{head}"));
            var answer = new byte[512];
            raw.Socket.ReceiveTimeout = 5000;
            int n = raw.Socket.Receive(answer);
            Assert.StartsWith("HTTP/1.1 403", Encoding.ASCII.GetString(answer, 0, n), StringComparison.Ordinal);
        }

        using var http = new HttpClient();
        // 1 MiB is over the 256 KiB limit, and the slice of 200 KiB used later is under it. The
        // first two bytes are the gzip signature; the rest stays zero.
        var big = new byte[1 << 20];
        big[0] = 0x1f;
        big[1] = 0x8b;
        using (var tooBig = await http.PostAsync(web.BaseUrl + "upload", Form(token, big)))
            Assert.Equal(System.Net.HttpStatusCode.RequestEntityTooLarge, tooBig.StatusCode);
        using (var fine = await http.PostAsync(web.BaseUrl + "upload", Form(token, big[..(200 * 1024)])))
        {
            Assert.Equal(System.Net.HttpStatusCode.OK, fine.StatusCode);
            Assert.Equal("OK", await fine.Content.ReadAsStringAsync());
        }
        Assert.Equal(200 * 1024, new FileInfo(server.Rooms.WorldArchivePath(room.Id)).Length);
        // Neither the refused uploads nor the accepted one may leave a temporary file behind.
        Assert.Empty(Directory.GetFiles(server.DataFolder, "*.upload", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task A_web_client_that_sends_its_request_head_too_slowly_is_cut_and_others_are_answered_meanwhile()
    {
        var (server, web, dir) = WebServer(l => l.HttpHeadersTimeoutSeconds = 1);
        using var _ = dir;
        using var __ = server;
        using var slow = new Raw(web.Port);
        // The blank line that ends a request head is left out, so the server keeps waiting for
        // more.
        slow.Socket.Send(Encoding.ASCII.GetBytes("GET /tandrel-web/rooms/1/game.tar.gz HTTP/1.1\r\nHost: x\r\n"));
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        // No room was created, so 404 is the proper answer; what counts is that it comes while the
        // slow request is still unfinished or just cut.
        using (var answer = await http.GetAsync(web.BaseUrl + "rooms/1/game.tar.gz"))
            Assert.Equal(System.Net.HttpStatusCode.NotFound, answer.StatusCode);
        // Started only after the other request, when the cut may already have happened, hence the
        // lower bound of 0.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(slow.ClosedWithin(TimeSpan.FromSeconds(5)));
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 4);
    }

    [Fact]
    public void A_port_taken_names_the_listener_that_could_not_start()
    {
        using var dir = new TempFolder();
        using var first = new GameServer(new ServerOptions { Port = 0, DataFolder = dir.File("a") });
        var price = new PriceListService(0);
        first.AddService(price);
        first.Start();
        using var second = new GameServer(new ServerOptions { Port = 0, DataFolder = dir.File("b") });
        // The first server has started, so this is the port it really holds. The second server's
        // own game port is 0 and cannot clash, which leaves the price list as the listener that
        // fails.
        second.AddService(new PriceListService(price.Port));
        var e = Assert.Throws<ListenerException>(second.Start);
        Assert.Equal("price list", e.Listener);
        Assert.Equal(price.Port, e.Port);
        Assert.Contains($"price list on 127.0.0.1:{price.Port}", e.Message, StringComparison.Ordinal);

        // Ports and limits from the command line; "server.json" changes only the limits it names.
        var options = new ServerOptions { DataFolder = dir.File("c") };
        Assert.True(ServerOptions.TryParse(["--price-port", "0", "--social-port", "0", "--handshake-timeout", "3", "--max-output", "100000"], options, out _));
        Directory.CreateDirectory(options.DataFolder);
        File.WriteAllText(Path.Combine(options.DataFolder, ServerOptions.FileName), """{ "Limits": { "ChatLinesPerSecond": 9, "HandshakeSeconds": 5 } }""");
        options.LoadFile();
        // The file is loaded after the command line and wins where both name a limit: the
        // handshake goes from 3 to 5. The output limit of 100000 stays, chat becomes 9, and 10
        // rooms a minute is the default that neither touched.
        Assert.Equal((0, 0, 5, 100000, 9, 10), (options.PricePort, options.SocialPort, options.Limits.HandshakeSeconds,
            options.Limits.MaxPendingOutputBytes, options.Limits.ChatLinesPerSecond, options.Limits.RoomsPerMinute));
    }
}
