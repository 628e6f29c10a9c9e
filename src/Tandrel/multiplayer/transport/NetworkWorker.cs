using System.Collections;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Tandrel.Game;

namespace Tandrel.Online;

/// <summary>
/// Owns the game server connection: connects, runs the reader and writer threads, delivers received
/// events on the main thread every 0.1 s, watches the connection with a ping on the engine clock and,
/// after a loss, reconnects or reports the loss. One lives on the persistent root; tools and tests
/// may make more with <see cref="CreateStandalone"/>.
/// </summary>
public sealed class NetworkWorker : Component
{
    public static int PingTimeout { get => PingTimeoutState.Value; set => PingTimeoutState.Value = value; }
    private static readonly HostState<int> PingTimeoutState = new(() => 30);
    public static int ConnectTimeout { get => ConnectTimeoutState.Value; set => ConnectTimeoutState.Value = value; }
    private static readonly HostState<int> ConnectTimeoutState = new(() => 40);
    public const int MaxIdleTime = 120;
    public const int TimeoutMSec = 5000;
    public const float DeliveryPeriod = 0.1f;
    public const float ReconnectDelay = 3f;

    private static NetworkWorker? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<NetworkWorker?> _instanceState = new();
    [ThreadStatic] private static bool _makingStandalone;

    /// <summary>Signalled when an asynchronous connect completes.</summary>
    public static ManualResetEvent TimeoutObject => TimeoutObjectState.Value;
    private static readonly HostState<ManualResetEvent> TimeoutObjectState = new(() => new(false));

    private readonly Queue<ClientGameEvent> _incoming = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    private TcpClient? _socket;
    private string? _host;
    private int _port;
    private string? _ip;
    private int _recvTimeout;
    private int _timeout = 2000;
    private volatile bool _isConnected;
    private bool _canReconnect = true;
    private int _connectionCount;
    private double _lastSendTime, _lastUsefulEvSendTime;
    private volatile bool _pingResponseReceived = true;
    private bool _reconnecting;
    private volatile bool _processEvents = true;
    private NetworkReader? _networkReader;
    private NetworkWriter? _networkWriter;
    private int _generation;
    private bool _standalone;

    public static NetworkWorker? Instance => _instance != null && !_instance.IsDestroyed ? _instance : null;

    /// <summary>A worker of its own on the given object, beside the persistent one (tools, tests, benchmarks).</summary>
    public static NetworkWorker CreateStandalone(SceneObject obj)
    {
        _makingStandalone = true;
        try { return obj.AddComponent<NetworkWorker>(); }
        finally { _makingStandalone = false; }
    }

    /// <summary>The session that uses this worker (set by its first connect).</summary>
    public Client? Session { get; internal set; }

    public event Action<Queue<ClientGameEvent>>? EventsReceived;
    public event Action? ConnectionLost;
    public event Action? Reconnected;

    public bool IsConnected => _isConnected;
    public bool IsReconnecting => _reconnecting;
    public bool CanReconnect =>
        _canReconnect && !string.IsNullOrEmpty((Session as Multiplayer)?.JoinedRoomName) &&
        _connectionCount <= Constants.ReconnectTryCount && Globals.IsGameMode;

    /// <summary>Reconnection attempts since the loss was last reported.</summary>
    public int ConnectionCount => _connectionCount;

    public int ReadEventsCount { get { lock (_incoming) return _incoming.Count; } }
    public Queue<ClientGameEvent> Incoming => _incoming;
    internal object IncomingLock => _incoming;

    /// <summary>Read by the network overlay; nothing here changes it.</summary>
    public int BufferEnd => 0;

    /// <summary>Frames written and decoded on the current connection (diagnostics, benchmarks).</summary>
    public long FramesSent => _networkWriter?.FramesSent ?? 0;
    public long FramesDecoded => _networkReader?.FramesDecoded ?? 0;

    /// <summary>The engine clock the watchdog runs on (real seconds since start, unaffected by the time scale).</summary>
    public static double Now => FrameClock.RealTime;

    public double LastSendTime => _lastSendTime;

    /// <summary>False while a ping waits for its answer.</summary>
    public bool PingResponseReceived => _pingResponseReceived;

    public bool ProcessEventsFlag => _processEvents;

    /// <summary>The players gathered while delivery is paused (a copy: the reader thread keeps changing them).</summary>
    public Dictionary<int, PlayerInfo>? PlayerInfos
    {
        get
        {
            lock (_incoming)
            {
                var infos = _networkReader?.PlayerInfos;
                return infos == null ? null : new Dictionary<int, PlayerInfo>(infos);
            }
        }
        set { lock (_incoming) if (_networkReader != null) _networkReader.PlayerInfos = value; }
    }

    /// <summary>Whether received events are delivered; resuming hands over what waited.</summary>
    public bool ProcessEvents
    {
        get => _processEvents;
        set => _processEvents = value;
    }

    protected override void OnWake()
    {
        if (_makingStandalone)
        {
            _standalone = true;
            return;
        }
        if (Instance != null && Instance != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        _instance = this;
    }

    protected override void OnFrame()
    {
        while (_posted.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { QLogger.LogException(QLogger.LogComponents.Network, e); }
        }
    }

    protected override void OnDestroyed()
    {
        try { HardDisconnect(false); }
        catch (Exception e) { QLogger.Log(QLogger.LogComponents.Network, e.Message); }
        if (!_standalone && _instance == this) _instance = null;
    }

    // ---- connect ----

    public void Connect(string host, int port)
    {
        if (string.IsNullOrEmpty(host)) throw new ArgumentException("No host", nameof(host));
        _host = host;
        _port = port;
        _recvTimeout = 0;
        _timeout = 2000;
        TcpClient? client = null;
        try
        {
            TimeoutObject.Reset();
            var addresses = Dns.GetHostAddresses(host);
            if (addresses.Length == 0) throw new SocketException((int)SocketError.HostNotFound);
            var address = Array.Find(addresses, a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses[0];
            _ip = address.ToString();
            client = new TcpClient(address.AddressFamily)
            {
                ReceiveTimeout = _recvTimeout,
                SendTimeout = _timeout,
                NoDelay = true,
                LingerState = new LingerOption(true, 0),
            };
            client.Client.Blocking = true;
            EngineLog.Info("Begin connect");
            var connecting = client.ConnectAsync(address, port);
            connecting.ContinueWith(_ => TimeoutObject.Set(), TaskScheduler.Default);
            // Each connect waits on its own completion, so a late one of an earlier attempt cannot end this wait.
            if (!((IAsyncResult)connecting).AsyncWaitHandle.WaitOne(TimeoutMSec))
            {
                EngineLog.Info("Timeout!!!");
                throw new TimeoutException("TimeOut Exception");
            }
            EngineLog.Info("Timeout not reached");
            if (!client.Connected)
                throw new SocketException((int)SocketError.ConnectionRefused, "Failed to connect server.");
        }
        catch (Exception e)
        {
            QLogger.LogException(QLogger.LogComponents.Network, e);
            try { client?.Close(); } catch (Exception) { /* already broken */ }
            throw new TcpSocketException(e.Message, e);
        }

        var previous = _socket;
        _socket = client;
        try { previous?.Close(); } catch (Exception e) { QLogger.Log(QLogger.LogComponents.Network, e.Message); }
        _isConnected = true;
        lock (_incoming) _incoming.Clear();
        _pingResponseReceived = true;
        _networkReader?.Stop();
        _networkWriter?.Stop();
        int generation = ++_generation;
        var stream = client.GetStream();
        _networkReader = new NetworkReader(this, stream, Constants.MaxFrameLength, generation);
        _networkWriter = new NetworkWriter(this, stream, _timeout, generation);
        StartTask(Delivery());
        StartPing();
    }

    // ---- sending ----

    public void Send(ClientGameEvent ev)
    {
        ArgumentNullException.ThrowIfNull(ev, "event");
        if (!_isConnected && !_reconnecting) OnConnectionLost(false);
        _lastSendTime = Now;
        if (UsefullGameEvents.Contains(ev)) _lastUsefulEvSendTime = Now;
        _networkWriter?.Send(ev);
    }

    // ---- receiving (reader thread) ----

    internal void OnEvent(ClientGameEvent ev)
    {
        if (ev is PingResponseEvent)
        {
            _pingResponseReceived = true;
            QLogger.Log(QLogger.LogComponents.Messages, "Ping response");
        }
        Enqueue(ev);
    }

    internal void Enqueue(ClientGameEvent ev)
    {
        lock (_incoming) _incoming.Enqueue(ev);
    }

    internal bool HasQueuedJoinOf(int playerId)
    {
        foreach (var e in _incoming)
            if (e is PlayerJoinedRoomEvent j && j.Player.Id == playerId) return true;
        return false;
    }

    /// <summary>Runs the action on the main thread in a coming frame (any thread).</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>A connection thread failed: the loss decision runs on the main thread, for that connection only.</summary>
    internal void PostConnectionLost(int generation) => Post(() =>
    {
        if (generation == _generation && _isConnected) OnConnectionLost(true);
    });

    // One wait object for every delivery step: the task reads its length each time it yields it.
    private readonly Wait _deliveryWait = Wait.RealSeconds(DeliveryPeriod);

    private IEnumerator Delivery()
    {
        while (_isConnected)
        {
            yield return _deliveryWait;
            if (!_isConnected) yield break;
            if (_processEvents && ReadEventsCount > 0) EventsReceived?.Invoke(_incoming);
        }
    }

    /// <summary>Resuming delivery: the gathered players first, then everything queued.</summary>
    internal void ResumeDelivery()
    {
        List<PlayerInfo>? gathered = null;
        lock (_incoming)
        {
            _processEvents = true;
            var infos = _networkReader?.PlayerInfos;
            if (infos != null && infos.Count > 0) gathered = new List<PlayerInfo>(infos.Values);
            if (_networkReader != null) _networkReader.PlayerInfos = null;
        }
        if (gathered != null) Session?.DeliverOne(new PlayersInfoEvent(gathered));
        Session?.WorkerOnEventReceived(_incoming);
    }

    // ---- ping ----

    public void StartPing()
    {
        _lastSendTime = Now;
        _pingResponseReceived = true;
        _pingTask?.Stop();
        _pingTask = StartTask(PingWatchdog());
    }

    public void StopPing()
    {
        _pingTask?.Stop();
        _pingTask = null;
    }

    private FrameTask? _pingTask;

    private IEnumerator PingWatchdog()
    {
        // Checks on a fixed one-second schedule, so late frames never let the checks drift.
        double next = Now;
        while (_isConnected)
        {
            next += 1;
            yield return Wait.RealSeconds((float)Math.Max(0, next - Now));
            if (!_isConnected) yield break;
            double now = Now;
            if (_pingResponseReceived)
            {
                if (now - _lastSendTime > PingTimeout)
                {
                    _pingResponseReceived = false;
                    Ping();
                }
            }
            else if (now - _lastSendTime > ConnectTimeout)
            {
                OnConnectionLost(false);
                yield break;
            }
        }
    }

    private void Ping()
    {
        if (Session is not Multiplayer mp || mp.PlayerId == -1) return;
        Send(EventFactory.Ping(mp.PlayerId, mp.IsUserActive));
        mp.IsUserActive = false;
    }

    // ---- loss and reconnection ----

    public void OnConnectionLost(bool withReconnect)
    {
        QLogger.Log(QLogger.LogComponents.Messages, "OnConnectionLost " + (withReconnect ? "True" : "False"));
        if (_isConnected) HardDisconnect(withReconnect);
        if (CanReconnect && Now - _lastUsefulEvSendTime < MaxIdleTime)
        {
            if (!_reconnecting) Reconnect();
            return;
        }
        if (ConnectionLost != null)
        {
            _connectionCount = 0;
            ConnectionLost();
        }
    }

    public void Reconnect()
    {
        _connectionCount++;
        QLogger.Log(QLogger.LogComponents.Messages, "Reconnect: " + _connectionCount);
        StopAllTasks();
        StartTask(Reconnection());
    }

    private IEnumerator Reconnection()
    {
        _reconnecting = true;
        yield return Wait.RealSeconds(ReconnectDelay);
        if (!_isConnected && Session != null && _host != null)
        {
            bool connected;
            try
            {
                connected = Session.ConnectCore(_host, _port);
            }
            catch (TcpSocketException e)
            {
                QLogger.Log(QLogger.LogComponents.Messages, e.Message);
                _reconnecting = false;
                OnConnectionLost(true);
                yield break;
            }
            if (connected) Reconnected?.Invoke();
        }
        _reconnecting = false;
        QLogger.Log(QLogger.LogComponents.Messages, "Reconnecting: False");
    }

    // ---- disconnects ----

    /// <summary>Lets queued frames go out (at most 3 s), then closes.</summary>
    public void Disconnect()
    {
        StopAllTasks();
        _reconnecting = false;
        if (!IsDestroyed && Object.ActiveInHierarchy) StartTask(SoftDisconnect());
        else HardDisconnect(false);
    }

    private IEnumerator SoftDisconnect()
    {
        double start = Now;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (_networkWriter != null && _networkWriter.Sending && Now - start < 3 && sw.Elapsed.TotalSeconds < 3)
            yield return Wait.RealSeconds(0.05f);
        HardDisconnect(false);
    }

    /// <summary>Closes at once.</summary>
    public void HardDisconnect(bool canReconnect)
    {
        StopAllTasks();
        if (!canReconnect) lock (_incoming) _incoming.Clear();
        _networkReader?.Stop();
        _networkWriter?.Stop();
        _canReconnect = canReconnect;
        _isConnected = false;
        var socket = _socket;
        _socket = null;
        if (socket == null) return;
        try
        {
            socket.Close();
        }
        catch (Exception e)
        {
            QLogger.Log(QLogger.LogComponents.Network, e.ToString());
            throw;
        }
    }
}
