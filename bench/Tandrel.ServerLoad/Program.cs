using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tandrel.ServerLoad;

/// <summary>
/// Runs each hostile case against a real server process started on ports from --port-base (game
/// port; web, price list and social on the next three): idle connections, a flood to members that
/// never read, bad uploads, slow HTTP clients, control characters for the log, one client making
/// rooms and wallet saves, and two servers side by side. Per case: resident memory (before, peak,
/// after), the peak thread count, and whether a normal session (version, login, create, join, one
/// chat line through) completes within a second while the load runs.
/// </summary>
public static class Program
{
    /// <summary>Every case, in the order a run without --cases takes them.</summary>
    public static readonly string[] AllCases = ["idle", "flood", "upload", "slow", "log", "rate", "ports", .. HostileCases.Names];

    private static string _dll = "";
    private static int _base = 14210;
    private static int _probeCount;

    public static async Task<int> Main(string[] args)
    {
        var line = new LoadCommandLine();
        var parsed = line.Parse(args);
        if (LoadCommandLine.Errors(parsed) is { } errors)
        {
            Console.Error.WriteLine(errors);
            Console.Error.WriteLine("See --help for the options.");
            return 2;
        }
        if (parsed.Action != null) return parsed.Invoke(); // --help, --version
        _dll = parsed.GetValue(line.ServerProgram) ?? Path.Combine(AppContext.BaseDirectory, "Tandrel.Server.dll");
        _base = parsed.GetValue(line.PortBase) ?? _base;
        var cases = parsed.GetValue(line.Cases) ?? [.. AllCases];
        Console.WriteLine($"Server: {_dll}");
        foreach (var c in cases)
        {
            try
            {
                switch (c)
                {
                    case "idle": await Idle(); break;
                    case "flood": await Flood(); break;
                    case "upload": await Uploads(); break;
                    case "slow": await SlowHttp(); break;
                    case "log": await LogText(); break;
                    case "rate": await Rates(); break;
                    case "ports": Ports(); break;
                    default: await HostileCases.Run(c, _dll, _base); break;
                }
            }
            catch (Exception e)
            {
                Console.WriteLine($"[{c}] failed: {e.GetType().Name}: {e.Message}");
            }
        }
        return 0;
    }

    // ---- the normal session ----

    /// <summary>Two players: version, login, one creates a room, the other joins, one chat line goes through.</summary>
    private static async Task<double?> Session(int port)
    {
        int n = Interlocked.Increment(ref _probeCount);
        string id = Guid.NewGuid().ToString("N")[..8];
        var step = TimeSpan.FromSeconds(3);
        var watch = Stopwatch.StartNew();
        try
        {
            // Each session from a loopback address of its own: another player, not the attacker's address.
            var from = IPAddress.Parse($"127.0.{100 + n / 250 % 100}.{1 + n % 250}");
            using var a = await LoadClient.ConnectAsync(port, from);
            using var b = await LoadClient.ConnectAsync(port, from);
            var logins = await Task.WhenAll(a.LogIn("ProbeA" + n, "probe-a-" + id, step), b.LogIn("ProbeB" + n, "probe-b-" + id, step));
            if (!logins[0] || !logins[1]) return null;
            string room = "p" + id;
            a.Send(EventFactory.CreateRoom(0, room, null, false));
            if (await a.Expect(GameEvent.S_CREATE_ROOM_RESP, step) is not { Error: 0 }) return null;
            b.Send(EventFactory.JoinRoom(0, room, null));
            if (await b.Expect(GameEvent.S_JOIN_ROOM_RESP, step) is not { Error: 0 }) return null;
            a.Send(EventFactory.Chat(0, "hello " + id));
            if (await b.Expect(GameEvent.SB_CHAT_MSG, step, f => LoadClient.Text(f.Body).Contains("hello " + id, StringComparison.Ordinal)) == null) return null;
            return watch.Elapsed.TotalMilliseconds;
        }
        catch (SocketException)
        {
            return null;
        }
    }

    /// <summary>Normal sessions one after another while the load runs: how many, how many failed or took over a second, the slowest.</summary>
    internal sealed class Prober
    {
        private readonly CancellationTokenSource _stop = new();
        private readonly Task _loop;
        public int Runs, Failed, Slow;
        public double Worst;

        public Prober(int port, Func<Task<double?>>? session = null)
        {
            session ??= () => Session(port);
            _loop = Task.Run(async () =>
            {
                while (!_stop.IsCancellationRequested)
                {
                    var ms = await session();
                    Runs++;
                    if (ms == null) Failed++;
                    else
                    {
                        if (ms > 1000) Slow++;
                        Worst = Math.Max(Worst, ms.Value);
                    }
                    try { await Task.Delay(250, _stop.Token); } catch (OperationCanceledException) { }
                }
            });
        }

        public async Task<string> Stop()
        {
            _stop.Cancel();
            await _loop;
            bool ok = Runs > 0 && Failed == 0 && Slow == 0;
            return $"normal session {(ok ? "OK" : "FAILED")} ({Runs} runs, {Failed} failed, {Slow} over 1 s, slowest {Worst:F0} ms)";
        }
    }

    private static void Report(string name, ServerProcess s, double before, string probe, string extra)
    {
        Console.WriteLine($"[{name}] RSS before {before:F0} MB, peak {s.PeakRssMb:F0} MB (+{s.PeakRssMb - before:F0}), after {s.RssMb:F0} MB; threads peak {s.PeakThreads}; {probe}; {extra}");
    }

    private static async Task<double> Settle(ServerProcess s)
    {
        // One session first so the measured figures are those of a warm server.
        await Session(s.GamePort);
        GC.Collect();
        await Task.Delay(500);
        s.ResetPeaks();
        return s.RssMb;
    }

    // ---- 1: idle connections ----

    private static async Task Idle()
    {
        using var s = ServerProcess.Start(_dll, "idle", _base);
        double before = await Settle(s);
        const int count = 2000;
        var sockets = new List<Socket>();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            // From 200 loopback addresses, ten each: a crowd, not one address.
            var from = IPAddress.Parse($"127.0.{1 + i / 2000}.{2 + i % 200}");
            var sock = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            sock.Bind(new IPEndPoint(from, 0));
            try { await sock.ConnectAsync(new IPEndPoint(IPAddress.Loopback, s.GamePort)); sockets.Add(sock); }
            catch (SocketException) { sock.Dispose(); }
        }
        double connectSeconds = watch.Elapsed.TotalSeconds;
        var prober = new Prober(s.GamePort);
        await Task.Delay(5000);
        string probe = await prober.Stop();
        int threadsHeld = s.Threads;
        double rssHeld = s.RssMb;
        // Still held by the server 15 s after connecting?
        await Task.Delay(TimeSpan.FromSeconds(Math.Max(0, 15 - watch.Elapsed.TotalSeconds)));
        int closed = sockets.Count(IsClosedByPeer);
        foreach (var sock in sockets) sock.Dispose();
        await Task.Delay(1000);
        Report("idle", s, before, probe,
            $"{sockets.Count} of {count} connected in {connectSeconds:F1} s; while held: {rssHeld:F0} MB, {threadsHeld} threads; closed by the server within 15 s: {closed}");
    }

    private static bool IsClosedByPeer(Socket s)
    {
        try
        {
            if (!s.Poll(0, SelectMode.SelectRead)) return false;
            var one = new byte[1];
            return s.Receive(one) == 0;
        }
        catch (SocketException) { return true; }
    }

    // ---- 2: a flood to members that never read ----

    private static async Task Flood()
    {
        using var s = ServerProcess.Start(_dll, "flood", _base);
        double before = await Settle(s);
        var step = TimeSpan.FromSeconds(5);
        var sender = await LoadClient.ConnectAsync(s.GamePort);
        if (!await sender.LogIn("Flooder", "flood-sender", step)) throw new InvalidOperationException("sender login failed");
        sender.Send(EventFactory.CreateRoom(0, "flood", null, false));
        if (await sender.Expect(GameEvent.S_CREATE_ROOM_RESP, step) is not { Error: 0 }) throw new InvalidOperationException("flood room not made");
        var members = new List<LoadClient>();
        for (int i = 0; i < 4; i++)
        {
            // A tiny receive buffer: the member reads its join answers, then nothing.
            var m = await LoadClient.ConnectAsync(s.GamePort, receiveBuffer: 4096);
            if (!await m.LogIn("Sink" + i, "flood-sink-" + i, step)) throw new InvalidOperationException("member login failed");
            m.Send(EventFactory.JoinRoom(0, "flood", null));
            if (await m.Expect(GameEvent.S_JOIN_ROOM_RESP, step) is not { Error: 0 }) throw new InvalidOperationException("member join failed");
            members.Add(m);
        }
        await Task.Delay(300);
        foreach (var m in members) m.StopReading();
        await Task.Delay(300);
        double idle = s.RssMb;
        s.ResetPeaks();
        var prober = new Prober(s.GamePort);
        // Moves and chat lines, as fast as the socket takes them, for 8 s; the sender reads its own answers.
        var chat = FrameWriter.ToBytes(WithId(EventFactory.Chat(0, new string('x', 120)), sender.PlayerId));
        var move = FrameWriter.ToBytes(WithId(EventFactory.Move(0, new Vector3(1, 2, 3), new Vector3(4, 5, 6), Vector3.UnitY), sender.PlayerId));
        var burst = new MemoryStream();
        for (int i = 0; i < 200; i++) { burst.Write(move); burst.Write(chat); }
        var bytes = burst.ToArray();
        long sent = 0;
        var watch = Stopwatch.StartNew();
        try
        {
            while (watch.Elapsed.TotalSeconds < 8)
            {
                sender.SendRaw(bytes);
                sent += 400;
            }
        }
        catch (SocketException) { }
        string probe = await prober.Stop();
        double peak = s.PeakRssMb;
        var dropped = members.Select(m => m.DrainUntilClosed(TimeSpan.FromSeconds(3))).ToList();
        foreach (var m in members) m.Dispose();
        sender.Dispose();
        await Task.Delay(3000);
        var lines = s.Output.Where(l => l.Contains("fell behind", StringComparison.Ordinal)).ToList();
        Console.WriteLine($"[flood] idle figure {idle:F0} MB; peak during the 8 s {peak:F0} MB (+{peak - idle:F0} over idle), until all closed {s.PeakRssMb:F0} MB (+{s.PeakRssMb - idle:F0}); " +
                          $"{sent} frames sent; members dropped by the server: {dropped.Count(d => d)} of 4 ({lines.Count} log lines)");
        Report("flood", s, before, probe, $"3 s after all closed: {s.RssMb:F0} MB");
    }

    private static ClientGameEvent WithId(ClientGameEvent e, int id)
    {
        e.PlayerId = id;
        return e;
    }

    // ---- 3: bad uploads ----

    private static async Task Uploads()
    {
        using var s = ServerProcess.Start(_dll, "upload", _base);
        double before = await Settle(s);
        var prober = new Prober(s.GamePort);
        var bad = Enumerable.Range(0, 12).Select(_ => Task.Run(() => Upload(s.WebPort, "wrong-token", 64 << 20))).ToArray();
        var results = await Task.WhenAll(bad);
        string probe = await prober.Stop();
        double peak = s.PeakRssMb;
        // One too large with the right token, one small and good.
        string token = await RoomToken(s.GamePort, "upload");
        var big = await Task.Run(() => Upload(s.WebPort, token, 70 << 20));
        var good = await Task.Run(() => Upload(s.WebPort, token, 1 << 20));
        await Task.Delay(1000);
        Console.WriteLine($"[upload] 12 x 64 MiB with a wrong token: {string.Join(", ", results.GroupBy(r => r.Status).Select(g => $"{g.Count()} x {g.Key}"))}, slowest answer {results.Max(r => r.Seconds):F1} s; growth {peak - before:F0} MB");
        Console.WriteLine($"[upload] 70 MiB with the right token: {big.Status} after {big.Seconds:F1} s (body sent: {big.SentMb:F0} MiB); 1 MiB with the right token: {good.Status}");
        Report("upload", s, before, probe, "");
    }

    private readonly record struct UploadResult(string Status, double Seconds, double SentMb);

    /// <summary>A multipart upload as the game sends it (token field first, then the file), its answer read while the body goes out.</summary>
    private static UploadResult Upload(int port, string token, int fileBytes)
    {
        var watch = Stopwatch.StartNew();
        string boundary = "---------------------------" + Guid.NewGuid().ToString("N")[..14];
        var head = Encoding.ASCII.GetBytes($"\r\n--{boundary}\r\nContent-Disposition: form-data; name=\"uploadToken\"\r\n\r\n{token}\r\n--{boundary}\r\n" +
                                           "Content-Disposition: form-data; name=\"file\"; filename=\"game.tar.gz\"\r\nContent-Type: gzip\r\n\r\n");
        var tail = Encoding.ASCII.GetBytes($"\r\n--{boundary}--\r\n");
        long length = head.Length + fileBytes + tail.Length;
        using var sock = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        sock.Connect(IPAddress.Loopback, port);
        sock.Send(Encoding.ASCII.GetBytes($"POST /tandrel-web/upload HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nContent-Type: multipart/form-data; boundary={boundary}\r\nContent-Length: {length}\r\n\r\n"));
        string? status = null;
        double at = 0;
        var reader = Task.Run(() =>
        {
            var buf = new byte[4096];
            var got = new StringBuilder();
            try
            {
                int n;
                while ((n = sock.Receive(buf)) > 0)
                {
                    got.Append(Encoding.ASCII.GetString(buf, 0, n));
                    string text = got.ToString();
                    if (text.StartsWith("HTTP/1.1 ", StringComparison.Ordinal) && text.Length >= 12)
                    {
                        status = text.Substring(9, 3);
                        at = watch.Elapsed.TotalSeconds;
                        return;
                    }
                }
            }
            catch (SocketException) { }
        });
        long sent = 0;
        try
        {
            sock.Send(head);
            var piece = new byte[64 * 1024];
            piece[0] = 0x1f;
            piece[1] = 0x8b;
            while (sent < fileBytes && status == null)
            {
                int n = (int)Math.Min(piece.Length, fileBytes - sent);
                sock.Send(piece, 0, n, SocketFlags.None);
                if (sent == 0) piece[0] = piece[1] = 0;
                sent += n;
            }
            if (status == null) sock.Send(tail);
        }
        catch (SocketException) { }
        reader.Wait(TimeSpan.FromSeconds(30));
        return new UploadResult(status ?? "no answer", status == null ? watch.Elapsed.TotalSeconds : at, sent / 1048576.0);
    }

    private static async Task<string> RoomToken(int port, string room)
    {
        using var c = await LoadClient.ConnectAsync(port);
        if (!await c.LogIn("Uploader", "uploader-" + room, TimeSpan.FromSeconds(5))) throw new InvalidOperationException("uploader login failed");
        c.Send(EventFactory.CreateRoom(0, room, null, false));
        var r = await c.Expect(GameEvent.S_CREATE_ROOM_RESP, TimeSpan.FromSeconds(5));
        if (r is not { Error: 0 } ok) throw new InvalidOperationException("upload room not made");
        return LoadClient.Text(ok.Body);
    }

    // ---- 4: slow HTTP clients ----

    private static async Task SlowHttp()
    {
        using var s = ServerProcess.Start(_dll, "slow", _base);
        string token = await RoomToken(s.GamePort, "slowroom");
        var ok = Upload(s.WebPort, token, 256 * 1024);
        if (ok.Status != "200") throw new InvalidOperationException("world upload for the downloads failed: " + ok.Status);
        double before = await Settle(s);
        using var stop = new CancellationTokenSource();
        var slow = new List<Task>();
        int cut = 0;
        foreach (int port in new[] { s.PricePort, s.WebPort })
            for (int i = 0; i < 150; i++)
                slow.Add(Task.Run(async () =>
                {
                    // A byte of a request head every 3 s, reconnecting when cut.
                    var text = Encoding.ASCII.GetBytes("GET /tndr/purchases-x.txt HTTP/1.1\r\nHost: 127.0.0.1\r\nX-Slow: " + new string('a', 400) + "\r\n\r\n");
                    while (!stop.IsCancellationRequested)
                    {
                        using var sock = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                        try
                        {
                            await sock.ConnectAsync(IPAddress.Loopback, port, stop.Token);
                            foreach (var b in text)
                            {
                                await sock.SendAsync(new[] { b }, SocketFlags.None, stop.Token);
                                await Task.Delay(3000, stop.Token);
                            }
                        }
                        catch (SocketException) { Interlocked.Increment(ref cut); }
                        catch (OperationCanceledException) { return; }
                    }
                }));
        await Task.Delay(2000);
        var prober = new Prober(s.GamePort);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        string priceUrl = $"http://127.0.0.1:{s.PricePort}/tndr/purchases-{Shipped.BundleId}.txt";
        string worldUrl = $"http://127.0.0.1:{s.WebPort}/tandrel-web/rooms/1/game.tar.gz";
        int requests = 0, failed = 0, late = 0;
        double worst = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 20)
        {
            foreach (var url in new[] { priceUrl, worldUrl })
            {
                var one = Stopwatch.StartNew();
                requests++;
                try
                {
                    using var r = await http.GetAsync(url);
                    await r.Content.ReadAsByteArrayAsync();
                    if (!r.IsSuccessStatusCode) failed++;
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { failed++; }
                double ms = one.Elapsed.TotalMilliseconds;
                if (ms > 1000) late++;
                worst = Math.Max(worst, ms);
            }
            await Task.Delay(200);
        }
        string probe = await prober.Stop();
        stop.Cancel();
        try { await Task.WhenAll(slow); } catch (OperationCanceledException) { }
        Report("slow", s, before, probe,
            $"150 slow clients on the price list and 150 on the world web service: {requests} price-list and world requests, {failed} failed, {late} over 1 s, slowest {worst:F0} ms; slow connections cut by the server: {cut}");
    }

    // ---- 5: control characters for the log ----

    private static async Task LogText()
    {
        using var s = ServerProcess.Start(_dll, "log", _base);
        double before = await Settle(s);
        var step = TimeSpan.FromSeconds(3);
        string[] names = ["evil\n12:00:00 Login: admin is player 1", "\u001b[2J\u001b[Hcleared", "bell\u0007\u0007", "tab\there\rback", "sep\u2028line"];
        foreach (var name in names)
        {
            using var c = await LoadClient.ConnectAsync(s.GamePort);
            await c.LogIn(name, "log-" + name.Length, step);
        }
        using (var c = await LoadClient.ConnectAsync(s.GamePort))
        {
            await c.LogIn("Fine", "log-fine", step);
            c.Send(EventFactory.CreateRoom(0, "r\n09:00:00 forged", null, false));
            await c.Expect(GameEvent.S_CREATE_ROOM_RESP, step);
            c.Send(EventFactory.CreateRoom(0, "logroom", null, false));
            await c.Expect(GameEvent.S_CREATE_ROOM_RESP, step);
            c.Send(EventFactory.Chat(0, "chat\n09:00:00 forged\u001b[31m"));
            c.Send(EventFactory.UpdatePlayerInfo(0, "new\nname", 0));
            c.Send(EventFactory.ReportAbuse(0, 1, "abuse\n09:00:00 forged"));
            await Task.Delay(300);
        }
        using (var http = new HttpClient())
        {
            foreach (var path in new[] { "/tandrel-web/rooms/%0a09:00:00%20forged/game.tar.gz", "/tandrel-web/%1b[2J" })
                try { await http.GetAsync($"http://127.0.0.1:{s.WebPort}{path}"); } catch (HttpRequestException) { }
            try { await http.PostAsync($"http://127.0.0.1:{s.SocialPort}/intent/tweet", new StringContent("user=a%0ab&text=x%0a09:00:00%20forged", Encoding.ASCII, "application/x-www-form-urlencoded")); }
            catch (HttpRequestException) { }
        }
        await Task.Delay(500);
        var lines = s.Output.ToList();
        int control = lines.Sum(l => l.Count(ch => char.IsControl(ch) || ch is '\u2028' or '\u2029'));
        int forged = lines.Count(l => l.StartsWith("12:00:00", StringComparison.Ordinal) || l.StartsWith("09:00:00", StringComparison.Ordinal)
                                      || l.StartsWith("cleared", StringComparison.Ordinal) || l.StartsWith("back", StringComparison.Ordinal));
        Report("log", s, before, "no session probe", $"{lines.Count} log lines, {control} control characters in them, {forged} forged lines");
        foreach (var l in lines.Where(l => l.Contains("evil", StringComparison.Ordinal) || l.Contains("cleared", StringComparison.Ordinal)))
            Console.WriteLine("[log]   " + l.Replace("\u001b", "<ESC>", StringComparison.Ordinal));
    }

    // ---- 6: one client making rooms and saving its wallet ----

    private static async Task Rates()
    {
        using var s = ServerProcess.Start(_dll, "rate", _base);
        double before = await Settle(s);
        var prober = new Prober(s.GamePort);
        var step = TimeSpan.FromSeconds(5);
        using var c = await LoadClient.ConnectAsync(s.GamePort);
        await c.LogIn("Builder", "rate-builder", step);
        var watch = Stopwatch.StartNew();
        int made = 0;
        for (int i = 0; i < 3000; i++)
        {
            c.Send(EventFactory.CreateRoom(0, "room" + i, null, false));
            if (await c.Expect(GameEvent.S_CREATE_ROOM_RESP, step) is { Error: 0 }) made++;
        }
        double roomSeconds = watch.Elapsed.TotalSeconds;
        string wallet = new string('w', 30_000);
        watch.Restart();
        int saved = 0;
        for (int i = 0; i < 1000; i++)
        {
            c.Send(EventFactory.SavePurchasedItems(0, wallet));
            if (await c.Expect(GameEvent.S_SAVE_PURCHASES_RES, step) is { Error: 0 }) saved++;
        }
        double walletSeconds = watch.Elapsed.TotalSeconds;
        string probe = await prober.Stop();
        long log = Directory.EnumerateFiles(Path.Combine(s.DataFolder, "wallets"), "purchases.log", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        int onDisk = Directory.Exists(Path.Combine(s.DataFolder, "rooms")) ? Directory.GetDirectories(Path.Combine(s.DataFolder, "rooms")).Length : -1;
        Report("rate", s, before, probe,
            $"3000 room requests in {roomSeconds:F1} s: {made} made ({onDisk} room folders); 1000 wallet saves of 30 KB in {walletSeconds:F1} s: {saved} taken, purchase log {log / 1048576.0:F1} MB");
    }

    // ---- 7: two servers side by side, and a port taken ----

    private static void Ports()
    {
        using var first = ServerProcess.Start(_dll, "ports-a", _base);
        string second;
        try
        {
            using var other = ServerProcess.Start(_dll, "ports-b", _base + 10);
            second = "a second server on its own ports starts";
        }
        catch (InvalidOperationException e) { second = "a second server on its own ports fails: " + e.Message; }
        // The price-list port of a third is the first's.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(_dll);
        foreach (var a in new[] { "--port", $"{_base + 20}", "--web-port", $"{_base + 21}", "--price-port", $"{first.PricePort}", "--social-port", $"{_base + 23}", "--mail-port", "-1", "--data", "/tmp/server-load-ports-c" })
            psi.ArgumentList.Add(a);
        using var third = Process.Start(psi)!;
        var err = third.StandardError.ReadToEndAsync();
        var output = third.StandardOutput.ReadToEndAsync();
        string outcome;
        if (third.WaitForExit(10000)) outcome = $"exit {third.ExitCode}, \"{(err.Result + output.Result).Split('\n').FirstOrDefault(l => l.Contains("annot", StringComparison.Ordinal))?.Trim()}\"";
        else
        {
            third.Kill();
            outcome = "it kept running";
        }
        Console.WriteLine($"[ports] {second}; a third with the first's price-list port: {outcome}");
    }
}
