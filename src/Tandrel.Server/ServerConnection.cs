using System.Buffers;
using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Tandrel.Server;

/// <summary>
/// One client of the server on the game port: a read loop that cuts frames and hands requests to the
/// server, and a write loop that sends the queued answers in order, both asynchronous (no thread of
/// its own). The answers waiting for one client are bounded in bytes: a client that stops reading
/// until its queue passes the bound is dropped and its queue freed. A client that sends a malformed
/// or oversized frame, or whose stream fails, is dropped alone.
/// </summary>
public sealed class ServerConnection
{
    private readonly GameServer _server;
    private readonly ConnectionContext _context;
    private readonly PipeReader _input;
    private readonly PipeWriter _output;
    private readonly Queue<byte[]> _out = new();
    private readonly SemaphoreSlim _ready = new(0);
    private readonly SemaphoreSlim _writing = new(1, 1);
    private readonly Random _random;
    private readonly long _maxPending;
    private long _pending;
    private volatile bool _open = true;
    private int _closed;
    private int _signalled;
    private readonly SemaphoreSlim _drained = new(0);
    private int _drainAwaited;

    // Session state, changed under the server's lock.
    public int PlayerId = -1;
    public string Name = "";
    public short Skin;
    public string DeviceKey = "";
    /// <summary>The name in the form names are compared in (empty before login).</summary>
    public string NameKey = "";
    /// <summary>The name the last login asked for (for the log).</summary>
    public string LoginName = "";
    /// <summary>Logged in without an installation secret: no wallet, no lasting ownership.</summary>
    public bool Guest;
    /// <summary>A room password of this connection waits to be looked at (the wrong-password slow-down).</summary>
    public bool JoinAwaited;
    private int _badFrames;
    public RoomState? Room;
    public byte[] Camera = new byte[ObjectCodec.CameraSize];

    internal ServerConnection(GameServer server, ConnectionContext context, int seed)
    {
        _server = server;
        _context = context;
        _input = context.Transport.Input;
        _output = context.Transport.Output;
        _random = new Random(seed);
        _maxPending = server.Options.Limits.MaxPendingOutputBytes;
        Address = (context.RemoteEndPoint as IPEndPoint)?.Address.ToString() ?? "";
        long now = Environment.TickCount64;
        ConnectedAt = now;
        LastReceived = now;
    }

    public string Address { get; }
    public bool IsOpen => _open;
    public long FramesIn;
    public long FramesOut;

    /// <summary>When the connection came and when its last frame came (milliseconds of the system clock).</summary>
    internal long ConnectedAt, LastReceived;
    /// <summary>The version check was answered; and how (0: accepted).</summary>
    internal bool VersionChecked;
    internal sbyte VersionAnswer;

    /// <summary>Bytes queued and not yet handed to the socket.</summary>
    public long PendingBytes => Interlocked.Read(ref _pending);

    /// <summary>Runs the connection until it ends: the write loop beside, the read loop here.</summary>
    internal async Task RunAsync()
    {
        var writer = WriteLoop();
        try
        {
            await ReadLoop().ConfigureAwait(false);
        }
        finally
        {
            Close("connection ended");
            await writer.ConfigureAwait(false);
        }
    }

    public void Send(byte[] frame)
    {
        if (!_open) return;
        bool behind;
        lock (_out) behind = _pending + frame.Length > _maxPending;
        if (behind)
        {
            Drop($"{Describe()} fell behind ({_pending + frame.Length} bytes waiting, at most {_maxPending}); dropped");
            return;
        }
        // Counted against the bound of all clients first: that may drop the client furthest behind, this one too.
        if (!_server.ReservePending(this, frame.Length)) return;
        bool queued = false;
        lock (_out)
        {
            if (_open)
            {
                _out.Enqueue(frame);
                _pending += frame.Length;
                queued = true;
            }
        }
        if (!queued) _server.ReleasePending(frame.Length);
        else if (Interlocked.Exchange(ref _signalled, 1) == 0) _ready.Release();
        return;
    }

    internal string Describe() => PlayerId >= 0 ? $"Player {PlayerId} ({Name}) from {Address}" : $"A client from {Address}";

    /// <summary>
    /// Ends the connection at once from any thread, even inside the server's handling: the queue is
    /// freed and the socket aborted; the read loop then closes it with the server.
    /// </summary>
    internal void Drop(string why)
    {
        if (!_open) return;
        _open = false;
        ServerLog.Warn(why);
        FreeQueue();
        _ready.Release();
        try { _context.Abort(new ConnectionAbortedException(why)); } catch (ObjectDisposedException) { }
    }

    private void FreeQueue()
    {
        long freed;
        lock (_out)
        {
            _out.Clear();
            freed = _pending;
            _pending = 0;
        }
        _server.ReleasePending(freed);
    }

    /// <summary>Closes the connection (the server then removes the player).</summary>
    public void Close(string why)
    {
        if (Interlocked.Exchange(ref _closed, 1) != 0) return;
        bool wasOpen = _open;
        _open = false;
        ServerLog.Debug($"Connection {PlayerId} closed: {why}");
        FreeQueue();
        _ready.Release();
        if (wasOpen)
            try { _context.Abort(new ConnectionAbortedException(why)); } catch (ObjectDisposedException) { }
        _server.OnClosed(this);
    }

    /// <summary>Writes raw bytes at once, bypassing the queue (test hooks).</summary>
    internal void WriteRaw(byte[] bytes)
    {
        _writing.Wait();
        try
        {
            _output.Write(bytes);
            _output.FlushAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is InvalidOperationException or ConnectionAbortedException or IOException) { }
        finally { _writing.Release(); }
    }

    private async Task ReadLoop()
    {
        FrameBuffer? frames = null;
        try
        {
            while (_open)
            {
                var result = await _input.ReadAsync().ConfigureAwait(false);
                var buffer = result.Buffer;
                if (!buffer.IsEmpty)
                {
                    // An idle connection holds no frame buffer; the first bytes make a small one.
                    frames ??= new FrameBuffer(_server.Options.MaxFrameLength, 2048);
                    bool go = await Take(frames, buffer).ConfigureAwait(false);
                    _input.AdvanceTo(buffer.End);
                    if (!go) return;
                }
                else _input.AdvanceTo(buffer.End);
                if (result.IsCompleted || result.IsCanceled)
                {
                    Close("client closed the stream");
                    return;
                }
            }
        }
        catch (Exception e) when (e is IOException or ConnectionAbortedException or ConnectionResetException or ObjectDisposedException or InvalidOperationException)
        {
            Close(e.Message);
        }
        catch (Exception e)
        {
            ServerLog.Warn($"Request of player {PlayerId} failed: {e.Message}; dropped");
            Close("server error");
        }
    }

    /// <summary>
    /// Cuts the bytes into frames and handles them; false when the client was dropped. A client that
    /// asks faster than it reads its answers is read no further until half its queue has gone out.
    /// </summary>
    private async ValueTask<bool> Take(FrameBuffer frames, ReadOnlySequence<byte> bytes)
    {
        foreach (var segment in bytes)
        {
            var rest = segment;
            while (!rest.IsEmpty)
            {
                var space = frames.GetWriteSpace();
                int n = Math.Min(space.Length, rest.Length);
                rest[..n].CopyTo(space);
                frames.Commit(n);
                rest = rest[n..];
                if (!Handle(frames)) return false;
                while (_open && PendingBytes > _maxPending / 2)
                {
                    Volatile.Write(ref _drainAwaited, 1);
                    await _drained.WaitAsync(100).ConfigureAwait(false);
                }
            }
        }
        return _open;
    }

    private bool Handle(FrameBuffer frames)
    {
        while (_open)
        {
            var r = frames.TryNext(out var envelope);
            if (r == FrameBuffer.Result.NeedMore) return true;
            if (r == FrameBuffer.Result.Skipped || (r == FrameBuffer.Result.Frame && frames.LastMarker != FrameWriter.Marker))
            {
                // Not a frame the game sends: a few are skipped, with one warning; then the client goes.
                int bad = ++_badFrames;
                string what = r == FrameBuffer.Result.Skipped ? $"a frame header of length {frames.LastLength}" : $"a frame with the marker {frames.LastMarker}";
                if (bad == 1) ServerLog.Warn($"{Describe()} sent {what}; skipped (further ones are not logged)");
                if (bad > _server.Options.Limits.BadFramesAllowed)
                {
                    ServerLog.Warn($"{Describe()} sent {bad} bad frames; dropped");
                    Close("bad frames");
                    return false;
                }
                continue;
            }
            if (r == FrameBuffer.Result.TooBig)
            {
                ServerLog.Warn($"Player {PlayerId} sent a frame of {frames.LastLength} bytes; dropped");
                Close("frame too big");
                return false;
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
                return false;
            }
            Interlocked.Increment(ref FramesIn);
            LastReceived = Environment.TickCount64;
            _server.Handle(this, req);
        }
        return false;
    }

    private async Task WriteLoop()
    {
        var batch = new List<byte[]>();
        try
        {
            while (true)
            {
                await _ready.WaitAsync().ConfigureAwait(false);
                if (!_open) return;
                Volatile.Write(ref _signalled, 0);
                // Coalescing for tests: let a few more frames queue up behind the first.
                if (_server.Hooks.CoalesceWrites) await Task.Delay(5).ConfigureAwait(false);
                batch.Clear();
                long bytes = 0;
                lock (_out)
                {
                    while (_out.Count > 0)
                    {
                        var f = _out.Dequeue();
                        bytes += f.Length;
                        batch.Add(f);
                    }
                }
                if (batch.Count == 0) continue;
                // The frames taken stay counted until the socket has them: a client that reads
                // nothing holds its writer here while the queue behind fills to the bound.
                await _writing.WaitAsync().ConfigureAwait(false);
                try
                {
                    if (_server.Hooks.SplitWrites)
                    {
                        foreach (var frame in batch) await WriteSplit(frame).ConfigureAwait(false);
                    }
                    else
                    {
                        // Everything queued goes out in one flush: one system call for a burst of relays.
                        foreach (var f in batch) _output.Write(f);
                        var flushed = await _output.FlushAsync().ConfigureAwait(false);
                        if (flushed.IsCompleted || flushed.IsCanceled) { Close("client stopped reading"); return; }
                    }
                }
                finally { _writing.Release(); }
                long sent;
                lock (_out)
                {
                    sent = Math.Min(_pending, bytes);
                    _pending -= sent;
                }
                _server.ReleasePending(sent);
                if (Interlocked.Exchange(ref _drainAwaited, 0) == 1) _drained.Release();
                Interlocked.Add(ref FramesOut, batch.Count);
            }
        }
        catch (Exception e)
        {
            // Whatever the stream throws (closed, reset, aborted), this client alone goes.
            Close(e.Message);
        }
    }

    private async Task WriteSplit(byte[] frame)
    {
        int at = 0;
        while (at < frame.Length)
        {
            int n = Math.Min(frame.Length - at, 1 + _random.Next(7));
            _output.Write(frame.AsSpan(at, n));
            await _output.FlushAsync().ConfigureAwait(false);
            at += n;
            await Task.Yield();
        }
    }
}
