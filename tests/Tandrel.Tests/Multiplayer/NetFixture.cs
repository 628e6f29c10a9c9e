using System.Collections.Concurrent;
using Tandrel.Game;
using Tandrel.Online;
using Tandrel.Server;

namespace Tandrel.Tests.Net;

/// <summary>Every logger line of every thread while a test runs (test classes run one at a time).</summary>
public sealed class NetLog : IDisposable
{
    private readonly Action<QLogger.LogLevel, string>? _output;
    private readonly bool _enabled;
    private readonly QLogger.LogComponents _mask;
    public readonly ConcurrentQueue<string> Lines = new();

    public NetLog()
    {
        _output = QLogger.Output;
        _enabled = QLogger.Enabled;
        _mask = QLogger.EnabledComponents;
        QLogger.Output = (_, text) => Lines.Enqueue(text);
        QLogger.EnabledComponents = QLogger.LogComponents.All;
        QLogger.Enabled = true;
    }

    public bool Has(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public string All => string.Join("\n", Lines);

    public void Dispose()
    {
        QLogger.Output = _output;
        QLogger.EnabledComponents = _mask;
        QLogger.Enabled = _enabled;
    }
}

/// <summary>
/// A local game server on an ephemeral loopback port with its own temporary data folder, a headless
/// engine, and clients that each have their own network worker.
/// </summary>
public sealed class NetFixture : IDisposable
{
    public static readonly TimeSpan Wall = TimeSpan.FromSeconds(60);

    public readonly HeadlessEngine Engine;
    public readonly string Root;
    public readonly ServerOptions Options;
    public GameServer Server;
    public readonly NetLog Log = new();
    private readonly List<SceneObject> _objects = new();
    private readonly Action<string> _serverLog;

    public NetFixture(Action<ServerOptions>? configure = null, int screenWidth = 1280, int screenHeight = 720)
    {
        Root = Path.Combine(Path.GetTempPath(), "tandrel-net-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Options = new ServerOptions { Port = 0, DataFolder = Path.Combine(Root, "data") };
        configure?.Invoke(Options);
        _serverLog = ServerLog.Output;
        ServerLog.Output = line => Log.Lines.Enqueue("server: " + line);
        Server = new GameServer(Options);
        Server.Start();
        Engine = HeadlessEngine.Start(screenWidth, screenHeight);
        Engine.ThrowOnErrors = false;
        NetworkWorker.PingTimeout = 30;
        NetworkWorker.ConnectTimeout = 40;
        Globals.IsGameMode = false;
    }

    public int Port => Server.Port;

    /// <summary>A made-up installation secret (128 bits of hexadecimal digits) that stands for one device in a test.</summary>
    public static string SecretOf(string device) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(device)))[..32];

    /// <summary>A session on a worker of its own, connected to the server.</summary>
    public Multiplayer Connect()
    {
        var obj = new SceneObject("Net" + _objects.Count);
        _objects.Add(obj);
        var mp = new Multiplayer(NetworkWorker.CreateStandalone(obj));
        Assert.True(mp.Connect("127.0.0.1", Port));
        return mp;
    }

    /// <summary>A connected session, logged in under the name.</summary>
    public Multiplayer LoggedIn(string name, string? deviceId = null, string? secret = null)
    {
        var mp = Connect();
        bool ok = false;
        mp.LoginOk += _ => ok = true;
        mp.Login(name, 0, Constants.ClientVersion, deviceId ?? "device-" + name, secret ?? SecretOf(deviceId ?? "device-" + name));
        Assert.True(UntilAnswered(mp, () => ok), "login of " + name);
        return mp;
    }

    /// <summary>Logged in and in the room (created when missing).</summary>
    public Multiplayer InRoom(string name, string room, string? password = null, bool readOnly = false)
    {
        var mp = LoggedIn(name);
        bool done = false;
        void Joined() => done = true;
        mp.RoomJoined += Joined;
        mp.CreateRoomOk += _ => done = true;
        mp.CreateRoomFailed += code =>
        {
            if (code == GameEvent.ERROR_CREATE_ROOM_NAME_EXISTS) mp.JoinRoom(room, password);
        };
        mp.CreateRoom(room, password, readOnly);
        Assert.True(UntilAnswered(mp, () => done), name + " into " + room);
        mp.RoomJoined -= Joined;
        return mp;
    }

    /// <summary>
    /// Runs frames until the condition holds (bounded by wall time). While a ping of a logged-in
    /// session waits for its answer the frames take no time: the engine clock runs far faster than
    /// the wall clock, and a late answer must not pass for a lost connection.
    /// </summary>
    public bool Until(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Wall) return condition();
            Engine.Step(PingAwaited() ? 0f : Engine.FrameTime);
            Thread.Sleep(1);
        }
        return true;
    }

    private bool PingAwaited()
    {
        foreach (var o in _objects)
        {
            var w = o.GetComponent<NetworkWorker>();
            if (w is { IsDestroyed: false, IsConnected: true, PingResponseReceived: false, Session: Multiplayer { PlayerId: not -1 } })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Runs frames until the condition holds, for the server's answers to a session: engine time
    /// passes only while received events wait for delivery, so the time a slow answer takes on the
    /// wall clock never reaches the watchdog (bounded by wall time).
    /// </summary>
    public bool UntilAnswered(Multiplayer mp, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Wall) return condition();
            bool queued = mp.Worker!.ReadEventsCount > 0;
            Engine.Step(queued ? Engine.FrameTime : 0f);
            if (!queued) Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>
    /// Runs frames of no engine time until the condition holds (bounded by wall time): for what a
    /// connection thread has to notice before the engine clock may go on, however late the thread runs.
    /// </summary>
    public bool Settle(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Wall) return condition();
            Engine.Step(0f);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Runs frames of engine time, giving the connection threads a moment after each.</summary>
    public void RunEngine(float seconds, float frame = 0.05f)
    {
        double end = FrameClock.RealTime + seconds - 1e-9;
        while (FrameClock.RealTime < end)
        {
            Engine.Step(frame);
            Thread.Sleep(0);
        }
    }

    /// <summary>Stops the server and starts a new one on the same data folder and port.</summary>
    public void RestartServer(bool sameOptions = true)
    {
        int port = Server.Port;
        Server.Dispose();
        Options.Port = port;
        Server = new GameServer(Options);
        Server.Start();
    }

    public void Dispose()
    {
        foreach (var o in _objects)
        {
            var w = o.GetComponent<NetworkWorker>();
            try { w?.HardDisconnect(false); } catch (Exception) { }
        }
        Engine.Dispose();
        Server.Dispose();
        ServerLog.Output = _serverLog;
        Log.Dispose();
        NetworkWorker.PingTimeout = 30;
        NetworkWorker.ConnectTimeout = 40;
        Globals.IsGameMode = false;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

/// <summary>Frames made by hand, as a server would send them.</summary>
public static class Frames
{
    public static byte[] Of(byte type, sbyte error, int playerId, byte[] body, string? message = null)
    {
        var ev = new ClientGameEvent(type, error, message) { PlayerId = playerId, Data = body.Length == 0 ? null : body };
        return FrameWriter.ToBytes(ev);
    }

    public static byte[] Body(Action<BEBinaryWriter> write)
    {
        var ms = new MemoryStream();
        using (var w = new BEBinaryWriter(ms)) write(w);
        return ms.ToArray();
    }

    public static byte[] Header(int length) => Body(w => { w.Write(37); w.Write(length); });

    public static byte[] Popup(string text) => Of(GameEvent.S_POPUP_MESSAGE, 0, 0, Body(w =>
    {
        w.Write((byte)0);
        w.Write(0L);
        BufferUtils.writeStr(w, "");
        BufferUtils.writeStr(w, text);
    }));

    public static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
