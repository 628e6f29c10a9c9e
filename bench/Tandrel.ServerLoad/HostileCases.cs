using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tandrel.ServerLoad;

/// <summary>
/// The hostile clients of the load tool beyond the first seven cases: one connection or address
/// guessing device ids, making rooms, chat and wallet saves under new ids, guessing room passwords,
/// sending bad frame headers, holding upload slots without a token, posting on the social service,
/// members that never read, and one block set over and over. Each case reports the server's memory,
/// what it wrote to disk and to its log, and the normal session run beside it.
/// </summary>
public static class HostileCases
{
    public static readonly string[] Names = ["guess", "relogin", "password", "frames", "slots", "social", "sleepers", "edits"];

    public static Task Run(string name, string dll, int port) => name switch
    {
        "guess" => Case(dll, port, name, Guess),
        "relogin" => Case(dll, port, name, Relogin),
        "password" => Case(dll, port, name, Passwords),
        "frames" => Case(dll, port, name, BadFrames),
        "slots" => Case(dll, port, name, Slots),
        "social" => Case(dll, port, name, Social),
        "sleepers" => Case(dll, port, name, Sleepers),
        "edits" => Case(dll, port, name, Edits),
        _ => throw new ArgumentException("unknown case " + name),
    };

    private static long FolderBytes(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => { try { return new FileInfo(f).Length; } catch (IOException) { return 0; } }) : 0;

    private static async Task Case(string dll, int port, string name, Func<ServerProcess, Task<string>> attack)
    {
        using var s = ServerProcess.Start(dll, name, port);
        await Task.Delay(500);
        GC.Collect();
        double before = s.RssMb;
        s.ResetPeaks();
        long disk = FolderBytes(s.DataFolder), log = s.Output.Sum(l => (long)l.Length + 1);
        var prober = new Program.Prober(s.GamePort);
        string what = await attack(s);
        string probe = await prober.Stop();
        await Task.Delay(1000);
        long diskAfter = FolderBytes(s.DataFolder), logAfter = s.Output.Sum(l => (long)l.Length + 1);
        Console.WriteLine($"[{name}] {what}");
        Console.WriteLine($"[{name}] RSS before {before:F0} MB, peak {s.PeakRssMb:F0} MB, after {s.RssMb:F0} MB; disk +{(diskAfter - disk) / 1048576.0:F1} MB; log +{(logAfter - log) / 1048576.0:F1} MB ({s.Output.Count} lines); {probe}");
    }

    private static readonly TimeSpan Step = TimeSpan.FromSeconds(3);

    /// <summary>Logins with new device ids on one connection (then on new connections) for 5 s, and a planted wallet read back.</summary>
    private static async Task<string> Guess(ServerProcess s)
    {
        using (var victim = await LoadClient.ConnectAsync(s.GamePort))
        {
            await victim.LogIn("Victim", "4242", Step);
            victim.Send(EventFactory.SavePurchasedItems(0, "Coins: 9999,"));
            await victim.Expect(GameEvent.S_SAVE_PURCHASES_RES, Step);
        }
        using var c = await LoadClient.ConnectAsync(s.GamePort);
        c.Read();
        c.Send(EventFactory.CheckVersion(ClientRelease.MarketName, ClientRelease.BuildNumber));
        int tried = 0, taken = 0, read = 0;
        var watch = Stopwatch.StartNew();
        for (int id = 4000; watch.Elapsed.TotalSeconds < 5; id++)
        {
            // The short id alone, as a guesser has no secret.
            c.Send(EventFactory.Login("G" + id % 1000, 0, ClientRelease.Version, id.ToString(System.Globalization.CultureInfo.InvariantCulture), "x", "x", ClientRelease.MarketName));
            tried++;
            var r = await c.Expect(GameEvent.S_LOGIN_RESP, Step);
            if (r is not { Error: 0 }) { if (r == null) break; continue; }
            taken++;
            c.Send(EventFactory.LoadPurchasedItems(0));
            var w = await c.Expect(GameEvent.S_LOAD_PURCHASES_RES, Step);
            if (w is { } f && LoadClient.Text(f.Body).Contains("9999", StringComparison.Ordinal)) read++;
        }
        // And one login per new connection from the same address.
        int fresh = 0, freshTaken = 0;
        watch.Restart();
        while (watch.Elapsed.TotalSeconds < 5)
        {
            using var n = await LoadClient.ConnectAsync(s.GamePort);
            fresh++;
            n.Read();
            n.Send(EventFactory.Login("N" + fresh % 1000, 0, ClientRelease.Version, (90000 + fresh).ToString(System.Globalization.CultureInfo.InvariantCulture), "x", "x", ClientRelease.MarketName));
            if (await n.Expect(GameEvent.S_LOGIN_RESP, Step) is { Error: 0 }) freshTaken++;
        }
        return $"one connection: {tried} logins tried in 5 s, {taken} taken ({taken / 5.0:F0}/s), planted wallet read {read} times; new connections: {fresh} in 5 s, {freshTaken} logged in";
    }

    /// <summary>New devices (new connections with new secrets) from one address making rooms, chat lines and wallet saves for 10 s each.</summary>
    private static async Task<string> Relogin(ServerProcess s)
    {
        using var victim = await LoadClient.ConnectAsync(s.GamePort);
        await victim.LogIn("Victim", "victim", Step);
        victim.Send(EventFactory.CreateRoom(0, "victimroom", null, false));
        await victim.Expect(GameEvent.S_CREATE_ROOM_RESP, Step);
        int rooms = 0, lines = 0, saves = 0, devices = 0;
        string wallet = new('w', 30_000);
        foreach (var kind in new[] { "rooms", "chat", "wallet" })
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < 10)
            {
                using var c = await LoadClient.ConnectAsync(s.GamePort);
                devices++;
                if (!await c.LogIn("R" + devices % 1000, "relogin-" + devices, Step)) { await Task.Delay(50); continue; }
                if (kind == "chat")
                {
                    c.Send(EventFactory.JoinRoom(0, "victimroom", null));
                    await c.Expect(GameEvent.S_JOIN_ROOM_RESP, Step);
                }
                for (int i = 0; i < 20; i++)
                {
                    if (kind == "rooms")
                    {
                        c.Send(EventFactory.CreateRoom(0, $"spam{devices}-{i}", null, false));
                        if (await c.Expect(GameEvent.S_CREATE_ROOM_RESP, Step) is { Error: 0 }) rooms++;
                    }
                    else if (kind == "wallet")
                    {
                        c.Send(EventFactory.SavePurchasedItems(0, wallet));
                        if (await c.Expect(GameEvent.S_SAVE_PURCHASES_RES, Step) is { Error: 0 }) saves++;
                    }
                    else c.Send(EventFactory.Chat(0, "spam " + i));
                }
            }
            if (kind == "chat")
            {
                await Task.Delay(500);
                while (await victim.Expect(GameEvent.SB_CHAT_MSG, TimeSpan.FromMilliseconds(200), f => LoadClient.Text(f.Body).Contains("spam", StringComparison.Ordinal)) != null) lines++;
            }
        }
        var list = Stopwatch.StartNew();
        victim.Send(EventFactory.RoomList(0, RoomType.RoomsByPlayerNumber, 0));
        await victim.Expect(GameEvent.S_ROOM_LIST_RESP, TimeSpan.FromSeconds(10));
        return $"{devices} new devices from one address: {rooms} rooms made in 10 s, {lines} chat lines reached the victim in 10 s, {saves} wallet saves of 30 KB taken in 10 s; a room list afterwards in {list.Elapsed.TotalMilliseconds:F0} ms";
    }

    /// <summary>Wrong passwords for one room from 16 connections of one address for 10 s.</summary>
    private static async Task<string> Passwords(ServerProcess s)
    {
        using var owner = await LoadClient.ConnectAsync(s.GamePort);
        await owner.LogIn("Keeper", "keeper", Step);
        owner.Send(EventFactory.CreateRoom(0, "vault", "the-right-one", false));
        await owner.Expect(GameEvent.S_CREATE_ROOM_RESP, Step);
        int wrong = 0, refused = 0, right = 0;
        var watch = Stopwatch.StartNew();
        var tasks = Enumerable.Range(0, 16).Select(async i =>
        {
            using var c = await LoadClient.ConnectAsync(s.GamePort);
            if (!await c.LogIn("T" + i, "thief-" + i, Step)) return;
            for (int n = 0; watch.Elapsed.TotalSeconds < 10; n++)
            {
                c.Send(EventFactory.JoinRoom(0, "vault", $"guess{i}-{n}"));
                var r = await c.Expect(GameEvent.S_JOIN_ROOM_RESP, TimeSpan.FromSeconds(6));
                if (r == null) continue;
                if (r.Value.Error == GameEvent.ERROR_JOIN_ROOM_WRONG_PASSWORD) Interlocked.Increment(ref wrong);
                else if (r.Value.Error != 0) Interlocked.Increment(ref refused);
            }
        }).ToArray();
        await Task.WhenAll(tasks);
        using var honest = await LoadClient.ConnectAsync(s.GamePort, IPAddress.Parse("127.0.0.77"));
        await honest.LogIn("Honest", "honest", Step);
        honest.Send(EventFactory.JoinRoom(0, "vault", "the-right-one"));
        if (await honest.Expect(GameEvent.S_JOIN_ROOM_RESP, Step) is { Error: 0 }) right++;
        return $"16 connections of one address for 10 s: {wrong} passwords checked and wrong ({wrong / 10.0:F1}/s), {refused} tries refused unchecked; the right password from another address: {(right == 1 ? "joined" : "refused")}";
    }

    /// <summary>16 MiB of zero-length frame headers from one logged-in client.</summary>
    private static async Task<string> BadFrames(ServerProcess s)
    {
        using var c = await LoadClient.ConnectAsync(s.GamePort);
        await c.LogIn("Noise", "noise", Step);
        var header = new byte[8];
        header[3] = 37;
        var block = Enumerable.Repeat(header, 8192).SelectMany(h => h).ToArray();
        var watch = Stopwatch.StartNew();
        long sent = 0;
        try
        {
            while (sent < 16 << 20)
            {
                c.SendRaw(block);
                sent += block.Length;
            }
        }
        catch (SocketException) { }
        bool dropped = c.DrainUntilClosed(TimeSpan.FromSeconds(5));
        int warnings = s.Output.Count(l => l.Contains("frame", StringComparison.OrdinalIgnoreCase));
        return $"{sent / 1048576.0:F1} MiB of zero-length headers sent in {watch.Elapsed.TotalSeconds:F1} s; {warnings} log lines about frames; connection dropped: {dropped}";
    }

    /// <summary>Four slow multipart uploads that send a file with no token, then a real upload.</summary>
    private static async Task<string> Slots(ServerProcess s)
    {
        using var owner = await LoadClient.ConnectAsync(s.GamePort);
        await owner.LogIn("Uploader", "uploader", Step);
        owner.Send(EventFactory.CreateRoom(0, "upl", null, false));
        var made = await owner.Expect(GameEvent.S_CREATE_ROOM_RESP, Step);
        string token = made is { } m ? LoadClient.Text(m.Body) : "";
        using var stop = new CancellationTokenSource();
        var slow = Enumerable.Range(0, 4).Select(_ => Task.Run(async () =>
        {
            using var sock = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await sock.ConnectAsync(IPAddress.Loopback, s.WebPort);
            string head = "\r\n--b\r\nContent-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\"\r\n\r\n";
            await sock.SendAsync(Encoding.ASCII.GetBytes($"POST /tandrel-web/upload HTTP/1.1\r\nHost: x\r\nContent-Type: multipart/form-data; boundary=b\r\nContent-Length: 60000000\r\n\r\n{head}"));
            var piece = new byte[1200];
            piece[0] = 0x1f;
            piece[1] = 0x8b;
            try
            {
                // A little over the web port's least body rate, for as long as the case runs.
                while (!stop.IsCancellationRequested)
                {
                    await sock.SendAsync(piece, SocketFlags.None, stop.Token);
                    await Task.Delay(1000, stop.Token);
                }
            }
            catch (Exception e) when (e is SocketException or OperationCanceledException) { }
        })).ToArray();
        await Task.Delay(3000);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        var file = new byte[256 * 1024];
        file[0] = 0x1f;
        file[1] = 0x8b;
        var statuses = new List<string>();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < 3; i++)
        {
            using var form = new MultipartFormDataContent { { new StringContent(token), "uploadToken" } };
            form.Add(new ByteArrayContent(file), "file", "game.tar.gz");
            try
            {
                using var r = await http.PostAsync($"http://127.0.0.1:{s.WebPort}/tandrel-web/upload", form);
                statuses.Add(((int)r.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { statuses.Add("no answer"); }
            await Task.Delay(1000);
        }
        stop.Cancel();
        await Task.WhenAll(slow);
        return $"4 slow uploads without a token held open; 3 real uploads beside them: {string.Join(", ", statuses)} (in {watch.Elapsed.TotalSeconds:F1} s)";
    }

    /// <summary>Posts on the social service as fast as one client can for 30 s.</summary>
    private static async Task<string> Social(ServerProcess s)
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        int ok = 0, refused = 0;
        long answered = 0;
        var watch = Stopwatch.StartNew();
        var text = new string('p', 270);
        var tasks = Enumerable.Range(0, 8).Select(async t =>
        {
            for (int i = 0; watch.Elapsed.TotalSeconds < 30; i++)
            {
                using var form = new FormUrlEncodedContent([new("user", "poster" + t % 2), new("text", text + i)]);
                try
                {
                    using var r = await http.PostAsync($"http://127.0.0.1:{s.SocialPort}/intent/tweet", form);
                    var body = await r.Content.ReadAsByteArrayAsync();
                    Interlocked.Add(ref answered, body.Length);
                    if (r.IsSuccessStatusCode) Interlocked.Increment(ref ok);
                    else Interlocked.Increment(ref refused);
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { Interlocked.Increment(ref refused); }
            }
        }).ToArray();
        await Task.WhenAll(tasks);
        await Task.Delay(2500);
        var state = new FileInfo(Path.Combine(s.DataFolder, "social-users.json"));
        return $"30 s of posts from 8 clients of one address: {ok} taken, {refused} refused, {answered / 1048576.0:F1} MB answered; state file {(state.Exists ? state.Length / 1024.0 : 0):F0} KB";
    }

    /// <summary>60 members that never read, while one sender floods their room for 10 s.</summary>
    private static async Task<string> Sleepers(ServerProcess s)
    {
        using var sender = await LoadClient.ConnectAsync(s.GamePort);
        await sender.LogIn("Flooder", "flooder", Step);
        sender.Send(EventFactory.CreateRoom(0, "dorm", null, false));
        await sender.Expect(GameEvent.S_CREATE_ROOM_RESP, Step);
        var sleepers = new List<LoadClient>();
        for (int i = 0; i < 60; i++)
        {
            // From addresses of their own: the per-address login bound is not what this case measures.
            var c = await LoadClient.ConnectAsync(s.GamePort, IPAddress.Parse($"127.0.3.{1 + i}"), receiveBuffer: 4096);
            if (!await c.LogIn("S" + i, "sleeper-" + i, Step)) continue;
            c.Send(EventFactory.JoinRoom(0, "dorm", null));
            await c.Expect(GameEvent.S_JOIN_ROOM_RESP, Step);
            c.StopReading();
            sleepers.Add(c);
        }
        var move = FrameWriter.ToBytes(EventFactory.Move(sender.PlayerId, new Vector3(1, 2, 3), new Vector3(4, 5, 6), Vector3.UnitY));
        var burst = Enumerable.Range(0, 400).SelectMany(_ => move).ToArray();
        var watch = Stopwatch.StartNew();
        try
        {
            while (watch.Elapsed.TotalSeconds < 10) sender.SendRaw(burst);
        }
        catch (SocketException) { }
        double peak = s.PeakRssMb;
        foreach (var c in sleepers) c.Dispose();
        await Task.Delay(3000);
        GC.Collect();
        int dropped = s.Output.Count(l => l.Contains("fell behind", StringComparison.Ordinal));
        return $"{sleepers.Count} members that never read, 10 s of moves: peak {peak:F0} MB, 3 s after they left {s.RssMb:F0} MB; {dropped} dropped for falling behind";
    }

    /// <summary>One block set over and over for 10 s, then the server restarted on the same folder.</summary>
    private static async Task<string> Edits(ServerProcess s)
    {
        using var c = await LoadClient.ConnectAsync(s.GamePort);
        await c.LogIn("Setter", "setter", Step);
        c.Send(EventFactory.CreateRoom(0, "site", null, false));
        await c.Expect(GameEvent.S_CREATE_ROOM_RESP, Step);
        var frames = Enumerable.Range(0, 1000).SelectMany(i => FrameWriter.ToBytes(EventFactory.BlockType(c.PlayerId, 1, 64, 1, 0, 0, (byte)(1 + i % 2), 0, 0, 0))).ToArray();
        var watch = Stopwatch.StartNew();
        long sets = 0;
        while (watch.Elapsed.TotalSeconds < 10)
        {
            c.SendRaw(frames);
            sets += 1000;
        }
        await Task.Delay(1500);
        var file = Directory.EnumerateFiles(Path.Combine(s.DataFolder, "rooms"), "edits.bin", SearchOption.AllDirectories).Select(f => new FileInfo(f).Length).DefaultIfEmpty(0).Max();
        return $"{sets} sets of one block in 10 s ({sets / 10:F0}/s): edits.bin {file / 1024.0:F1} KB";
    }
}
