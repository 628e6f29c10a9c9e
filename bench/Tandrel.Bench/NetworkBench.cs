/*
 * Measures the online protocol from a single frame up to a live room. Codecs and Stream work on
 * bytes in memory, without a socket; Room starts the server as a separate process and connects
 * real clients to it from this one. All clients of a room share one engine, whose steps the bench
 * drives itself, so it can time them apart from the server's CPU. StartServer must have read the
 * game port from the server's output before a client can connect, and Room ends the server and
 * deletes its data folder whatever the outcome.
 */
using System.Diagnostics;
using Tandrel.Online;
using Tandrel.Server;

namespace Tandrel.Bench;

/// <summary>
/// The game protocol: move frames and room pages encoded and decoded, a stream cut at random, and
/// 8, 20 and 40 clients in one room of our own server at 10 poses a second (a few seconds each;
/// --full runs the 30 s of the target).
/// </summary>
public sealed class NetworkBench : IBenchmark
{
    public string Name => "Network";

    public void Run(Report report)
    {
        Codecs(report);
        Stream(report);
        float seconds = Program.Options.Full ? 30f : 3f;
        foreach (int clients in new[] { 8, 20, 40 }) Room(report, clients, seconds);
    }

    private static void Codecs(Report report)
    {
        var frames = new FrameWriter();
        var at = new Vector3(10.5f, 70, 4.5f);
        // The copy keeps these bytes independent of the writer, on which the timed loop below goes
        // on calling Build.
        var moveFrame = frames.Build(EventFactory.Move(7, at, Vector3.One, Vector3.UnitY)).ToArray();
        report.Figure("move frame size", moveFrame.Length, "B");
        report.Time("encode move frame (event + frame)", 200_000, () => frames.Build(EventFactory.Move(7, at, Vector3.One, Vector3.UnitY)));

        var incoming = moveFrame.ToArray();
        // Turns the client's own frame into one a client would receive: the event code sits at
        // offset 8, where the envelope handed to the decoder begins, so overwriting that byte is
        // enough.
        incoming[8] = GameEvent.S_PLAYER_MOVE;
        var decoder = new FrameDecoder();
        var envelope = incoming.AsMemory(8);
        report.Time("decode move frame", 200_000, () => decoder.Decode(envelope));

        var room = new RoomState { Id = 1, Name = "Room name 16 chr", MaxUsers = 10 };
        byte[] Page() => ServerCodec.Frame(GameEvent.S_ROOM_LIST_RESP, 0, 1, w =>
        {
            // The 50 written here goes ahead of the records and must equal the count of the loop
            // below; change both together, along with the figure names.
            w.Write(0); w.Write(1); w.Write((short)50); w.Write((byte)RoomType.RoomsByRating);
            for (int i = 0; i < 50; i++) ServerCodec.RoomRecord(w, room, 3);
        });
        var page = Page();
        report.Figure("50-room page size", page.Length, "B");
        report.Time("encode 50-room page (server)", 20_000, () => Page());
        var pageEnvelope = page.AsMemory(8);
        report.Time("decode 50-room page", 20_000, () => decoder.Decode(pageEnvelope));
    }

    private static void Stream(Report report)
    {
        // The fixed seed gives the same cuts from run to run, so throughput figures can be
        // compared.
        var random = new Random(5);
        var one = FrameWriter.ToBytes(EventFactory.Move(7, Vector3.One, Vector3.One, Vector3.UnitY));
        one[8] = GameEvent.S_PLAYER_MOVE;
        var stream = new byte[one.Length * 20_000];
        for (int i = 0; i < 20_000; i++) one.CopyTo(stream, i * one.Length);
        // Cuts: each read delivers 1 to 20 frames' worth of bytes, cut at a random byte.
        var cuts = new List<int>();
        for (int at = 0; at < stream.Length;)
        {
            // Next excludes its upper bound, hence the + 1: a 30-byte frame would give cuts of 1
            // to 600 bytes. Min trims the last cut, so the cuts add up to exactly the stream's
            // length. They are drawn before the clock starts.
            int n = Math.Min(stream.Length - at, random.Next(1, 20 * one.Length + 1));
            cuts.Add(n);
            at += n;
        }
        var decoder = new FrameDecoder();
        long decoded = 0;
        var sw = Stopwatch.StartNew();
        const int Rounds = 10;
        for (int round = 0; round < Rounds; round++)
        {
            var buffer = new FrameBuffer(64 * 1024);
            int at = 0;
            foreach (int n in cuts)
            {
                buffer.Append(stream.AsSpan(at, n));
                at += n;
                // One append may complete many frames or none, so the buffer is drained until it
                // has no whole frame left; the cut-off remainder waits for the next append.
                while (buffer.TryNext(out var env) == FrameBuffer.Result.Frame)
                {
                    decoder.Decode(env);
                    decoded++;
                }
            }
        }
        sw.Stop();
        // Shown beside the expected 200,000 (20,000 frames in 10 rounds), so a frame lost at a cut
        // shows up in the report.
        report.Figure("cut stream: frames decoded (expected " + 20_000 * Rounds + ")", decoded, "frames");
        report.Figure("cut stream throughput", stream.Length * (double)Rounds / sw.Elapsed.TotalSeconds / 1e6, "MB/s");
        report.Figure("cut stream frames per second", decoded / sw.Elapsed.TotalSeconds, "frames/s");
    }

    private static void Room(Report report, int clientCount, float seconds)
    {
        // A fresh name per room keeps one server's data from reaching the next.
        string data = Path.Combine(Path.GetTempPath(), "tandrel-bench-" + Guid.NewGuid().ToString("N"));
        var server = StartServer(data, out int port);
        try
        {
            // Declared inside the try, so the engine is disposed before the finally block ends the
            // server.
            using var engine = HeadlessEngine.Start();
            var clients = new List<Multiplayer>();
            var lost = 0;
            var latencies = new List<double>();
            long deliveries = 0;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < clientCount; i++)
            {
                var obj = new SceneObject("Client" + i);
                var worker = NetworkWorker.CreateStandalone(obj);
                var mp = new Multiplayer(worker);
                mp.ConnectionLost += () => lost++;
                // The sender puts its clock reading in eye.X and the receiver subtracts it. Both
                // use this one clock in this one process, so nothing has to be synchronised. These
                // handlers update plain locals without a lock, which relies on their running on
                // the thread that steps the engine.
                mp.EnemyMoved += cam => latencies.Add(clock.Elapsed.TotalMilliseconds - cam.eye.X);
                worker.EventsReceived += _ => deliveries++;
                if (!mp.Connect("127.0.0.1", port)) throw new InvalidOperationException("connect failed");
                bool inRoom = false;
                // The first client makes the room, the others join it.
                bool first = i == 0;
                mp.LoginOk += _ => { if (first) mp.CreateRoom("Bench", null, false); else mp.JoinRoom("Bench", null); };
                mp.RoomJoined += () => inRoom = true;
                mp.CreateRoomOk += _ => inRoom = true;
                mp.Login("Bot" + i, 0, "3.4.8", "bench-" + i);
                // Waiting here before the next client starts means the room exists when the second
                // one asks to join. The handlers above are attached before Login, so its answer
                // cannot be missed.
                if (!engine.RunUntil(() => inRoom, TimeSpan.FromSeconds(10))) throw new InvalidOperationException("no room");
                clients.Add(mp);
            }

            // Drops what arrived while the clients were joining; the count of lost connections is
            // kept from the start.
            latencies.Clear();
            deliveries = 0;
            var cpu0 = server.TotalProcessorTime;
            double stepMs = 0;
            var run = Stopwatch.StartNew();
            var last = run.Elapsed;
            double nextPose = 0;
            while (run.Elapsed.TotalSeconds < seconds)
            {
                double now = run.Elapsed.TotalSeconds;
                if (now >= nextPose)
                {
                    // Advances from the planned time, not from now, so a late step does not lower
                    // the average rate: poses fall due at 0, 0.1, 0.2 s and so on.
                    nextPose += 0.1;
                    // A float is fine enough for this: near 30,000 ms its steps are about 0.002
                    // ms.
                    float stamp = (float)clock.Elapsed.TotalMilliseconds;
                    foreach (var mp in clients) mp.MyLocationChanged(Vector3.One, new Vector3(stamp, 0, 0));
                }
                var t = Stopwatch.GetTimestamp();
                engine.Step((float)(run.Elapsed - last).TotalSeconds);
                // Adds up the engine's steps alone; the sending of poses and the sleep stay out of
                // the time per delivery.
                stepMs += Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                last = run.Elapsed;
                Thread.Sleep(1);
            }
            // Discards process information cached by the earlier read, so the second CPU time is
            // current.
            server.Refresh();
            double cpu = (server.TotalProcessorTime - cpu0).TotalMilliseconds;
            latencies.Sort();
            string tag = $"{clientCount} clients, {seconds:0} s";
            report.Figure($"{tag}: poses relayed", latencies.Count, "poses");
            report.Figure($"{tag}: pose round trip mean", latencies.Count == 0 ? 0 : latencies.Average(), "ms");
            report.Figure($"{tag}: pose round trip p95", Percentile(latencies, 0.95), "ms");
            report.Figure($"{tag}: pose round trip max", latencies.Count == 0 ? 0 : latencies[^1], "ms");
            // For example, 150 ms of CPU in a 3 s run is 0.15 / 3 * 100 = 5 % of a core.
            report.Figure($"{tag}: server CPU", cpu / 1000 / seconds * 100, "% of a core");
            report.Figure($"{tag}: client main-thread time per delivery", deliveries == 0 ? 0 : stepMs / deliveries, "ms");
            report.Figure($"{tag}: connections lost", lost, "");
            // Comes after the lost connections are reported, so that these deliberate disconnects
            // are not among them.
            foreach (var mp in clients) mp.HardDisconnect();
        }
        finally
        {
            // The server is ended and waited for before its folder is deleted, since it may hold
            // files there open. A folder that still cannot be deleted is left behind rather than
            // failing the bench.
            try { server.Kill(); } catch (InvalidOperationException) { }
            server.WaitForExit(5000);
            server.Dispose();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The list must be sorted ascending. Ten samples at 0.95 give index (int)9.5 = 9, the largest;
    /// Min keeps p = 1 inside the list, and an empty list gives 0.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];

    /// <summary>What each service of the server says once it listens, before its address.</summary>
    private static readonly string[] ServiceLines = ["Game server on ", "World web service on ", "Price list on ", "Social service on ", "Mail sink on "];

    /// <summary>
    /// Our server program as a process of its own (so its CPU is its own), every service on a free
    /// port of the system's choosing (never the defaults, which other servers on the machine may
    /// hold); each port is read from the line of its own service, and the game server's is returned.
    /// </summary>
    private static Process StartServer(string data, out int port)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Tandrel.Server.dll");
        var psi = new ProcessStartInfo("dotnet",
            $"\"{dll}\" --port 0 --web-port 0 --mail-port 0 --social-port 0 --price-port 0 --max-users 100 --data \"{data}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(psi) ?? throw new InvalidOperationException("server did not start");
        var ports = new Dictionary<string, int>();
        var errors = new System.Text.StringBuilder();
        // Errors are read on other threads, hence the lock, and kept for the message thrown if the
        // start fails. Null marks the end of the stream.
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed.TotalSeconds < 20 && !ports.ContainsKey(ServiceLines[0]))
        {
            string? line = process.StandardOutput.ReadLine();
            // Null means the server closed its output, so no port can follow.
            if (line == null) break;
            foreach (var service in ServiceLines)
                if (PortOnLine(line, service) is { } p) ports[service] = p;
        }
        if (ports.TryGetValue(ServiceLines[0], out port))
        {
            // Keep reading its output so it never blocks on a full pipe.
            new Thread(() => { while (process.StandardOutput.ReadLine() != null) { } }) { IsBackground = true }.Start();
            return process;
        }
        // A failed start happens before the caller's try block, so the process has to be ended
        // here.
        try { process.Kill(); } catch (InvalidOperationException) { }
        lock (errors) throw new InvalidOperationException("the server did not report its game port: " + errors);
    }

    /// <summary>The port on a line that starts (after its time) with the service's words: "host:port" or "http://host:port/...".</summary>
    public static int? PortOnLine(string line, string service)
    {
        int at = line.IndexOf(service, StringComparison.Ordinal);
        if (at < 0) return null;
        var m = System.Text.RegularExpressions.Regex.Match(line[(at + service.Length)..], @"^(?:[a-z]+://)?(?:\[[^\]]*\]|[^\s:/\[]+):(\d{1,5})(?:[\s,/]|$)");
        return m.Success && int.TryParse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture, out int p) ? p : null;
    }
}
