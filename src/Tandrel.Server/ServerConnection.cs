using System.Net;
using System.Net.Sockets;

namespace Tandrel.Server;

/// <summary>
/// One client of the server: a reader thread that cuts frames and hands requests to the server,
/// and a writer thread that sends the queued answers in order. A client that sends a malformed or
/// oversized frame, or whose stream fails, is dropped alone.
/// </summary>
public sealed class ServerConnection
{
    private readonly GameServer _server;
    private readonly TcpClient _client;
    private readonly NetworkStream _stream;
    private readonly Queue<byte[]> _out = new();
    private bool _writerWaiting;
    private readonly Thread _reader, _writer;
    private readonly Random _random;
    private volatile bool _open = true;

    // Session state, changed under the server's lock.
    public int PlayerId = -1;
    public string Name = "";
    public short Skin;
    public string DeviceKey = "";
    public RoomState? Room;
    public byte[] Camera = new byte[ObjectCodec.CameraSize];

    public ServerConnection(GameServer server, TcpClient client, int seed)
    {
        _server = server;
        _client = client;
        _client.NoDelay = true;
        _stream = client.GetStream();
        _random = new Random(seed);
        Address = (client.Client.RemoteEndPoint as IPEndPoint)?.Address.ToString() ?? "";
        _reader = new Thread(ReadLoop) { IsBackground = true, Name = "ServerReader" };
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "ServerWriter" };
    }

    public string Address { get; }
    public bool IsOpen => _open;
    public long FramesIn;
    public long FramesOut;

    internal void Start()
    {
        _reader.Start();
        _writer.Start();
    }

    public void Send(byte[] frame)
    {
        if (!_open) return;
        lock (_out)
        {
            _out.Enqueue(frame);
            if (_writerWaiting) Monitor.Pulse(_out);
        }
    }

    /// <summary>Closes the connection (the server then removes the player).</summary>
    public void Close(string why)
    {
        if (!_open) return;
        _open = false;
        ServerLog.Debug($"Connection {PlayerId} closed: {why}");
        try { _client.Client.Shutdown(SocketShutdown.Both); } catch (Exception) { /* already gone */ }
        try { _client.Close(); } catch (Exception) { /* already gone */ }
        lock (_out) Monitor.PulseAll(_out);
        _server.OnClosed(this);
    }

    /// <summary>Writes raw bytes at once, bypassing the queue (test hooks).</summary>
    internal void WriteRaw(byte[] bytes)
    {
        lock (_stream) _stream.Write(bytes);
    }

    private void ReadLoop()
    {
        var frames = new FrameBuffer(_server.Options.MaxFrameLength);
        try
        {
            while (_open)
            {
                int got = _stream.Read(frames.GetWriteSpace().Span);
                if (got == 0)
                {
                    Close("client closed the stream");
                    return;
                }
                frames.Commit(got);
                while (true)
                {
                    var r = frames.TryNext(out var envelope);
                    if (r == FrameBuffer.Result.NeedMore) break;
                    if (r == FrameBuffer.Result.Skipped)
                    {
                        ServerLog.Warn($"Zero size frame from player {PlayerId} skipped");
                        continue;
                    }
                    if (r == FrameBuffer.Result.TooBig)
                    {
                        ServerLog.Warn($"Player {PlayerId} sent a frame of {frames.LastLength} bytes; dropped");
                        Close("frame too big");
                        return;
                    }
                    Request req;
                    try
                    {
                        req = ServerCodec.ReadEnvelope(envelope);
                    }
                    catch (MalformedEventException e)
                    {
                        ServerLog.Warn($"Player {PlayerId} sent a malformed frame ({e.Message}); dropped");
                        Close("malformed frame");
                        return;
                    }
                    Interlocked.Increment(ref FramesIn);
                    _server.Handle(this, req);
                }
            }
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            Close(e.Message);
        }
        catch (Exception e)
        {
            ServerLog.Warn($"Request of player {PlayerId} failed: {e.Message}; dropped");
            Close("server error");
        }
    }

    private void WriteLoop()
    {
        var batch = new List<byte[]>();
        var sendBuffer = new byte[16 * 1024];
        try
        {
            while (_open)
            {
                batch.Clear();
                bool waited = false;
                lock (_out)
                {
                    while (_out.Count == 0 && _open)
                    {
                        _writerWaiting = true;
                        Monitor.Wait(_out);
                        _writerWaiting = false;
                        waited = true;
                    }
                }
                // Coalescing for tests: let a few more frames queue up behind the first.
                if (waited && _server.Hooks.CoalesceWrites) Thread.Sleep(5);
                lock (_out)
                {
                    while (_out.Count > 0) batch.Add(_out.Dequeue());
                }
                if (batch.Count == 0) continue;
                var hooks = _server.Hooks;
                if (hooks.SplitWrites)
                {
                    foreach (var frame in batch) WriteSplit(frame);
                }
                else
                {
                    // Everything queued goes out in one write: one system call for a burst of relays.
                    int total = 0;
                    foreach (var b in batch) total += b.Length;
                    if (total > sendBuffer.Length) sendBuffer = new byte[Math.Max(total, sendBuffer.Length * 2)];
                    int at = 0;
                    foreach (var b in batch) { b.CopyTo(sendBuffer, at); at += b.Length; }
                    lock (_stream) _stream.Write(sendBuffer, 0, total);
                }
                Interlocked.Add(ref FramesOut, batch.Count);
            }
        }
        catch (Exception e)
        {
            // Whatever the stream throws (closed, reset, not connected), this client alone goes.
            Close(e.Message);
        }
    }

    private void WriteSplit(byte[] frame)
    {
        int at = 0;
        while (at < frame.Length)
        {
            int n = Math.Min(frame.Length - at, 1 + _random.Next(7));
            lock (_stream) _stream.Write(frame, at, n);
            _stream.Flush();
            at += n;
            Thread.Sleep(0);
        }
    }
}
