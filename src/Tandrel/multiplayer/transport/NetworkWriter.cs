/*
 * Sends one connection's events from a background thread that the constructor starts. Send queues
 * an event and wakes the thread; Run frames the head of the queue, writes it to the stream and
 * only then removes it. The queue's lock guards both the queue and the changes to the sending
 * flag. Stop ends the thread by clearing the queue, disposing the stream and signalling the wait,
 * while a write error ends it and posts the loss to the worker.
 */
namespace Tandrel.Online;

/// <summary>The writer thread of one connection: frames queued events and writes them in order.</summary>
public sealed class NetworkWriter
{
    private readonly NetworkWorker _controller;
    private readonly Stream _stream;
    private readonly Thread _thread;
    private readonly FrameWriter _frames = new();
    private readonly Queue<ClientGameEvent> _queue = new();
    private readonly AutoResetEvent _waitSync = new(false);
    /// <summary>
    /// Sent with a loss report; the worker ignores a report whose number is not its current
    /// connection's.
    /// </summary>
    private readonly int _generation;
    private volatile bool _shouldRun = true;
    private volatile bool _sending;

    public NetworkWriter(NetworkWorker controller, Stream stream, int timeout, int generation)
    {
        _controller = controller;
        _stream = stream;
        _generation = generation;
        _ = timeout; // the socket's send time-out bounds every write
        _thread = new Thread(Run) { IsBackground = true, Name = "NetworkWriter" };
        _thread.Start();
    }

    /// <summary>True from the moment an event is queued until the queue has been emptied.</summary>
    public bool Sending => _sending;

    /// <summary>Frames written on this connection.</summary>
    public long FramesSent { get; private set; }

    public void Send(ClientGameEvent ev)
    {
        lock (_queue)
        {
            // Stop lowers the flag before it clears the queue under this lock, so no event stays
            // queued after it.
            if (!_shouldRun) return;
            _sending = true;
            _queue.Enqueue(ev);
        }
        _waitSync.Set();
    }

    public void Stop()
    {
        _shouldRun = false;
        lock (_queue) _queue.Clear();
        try { _stream.Dispose(); }
        catch (Exception e) { QLogger.Log(QLogger.LogComponents.Network, "Writer stop: " + e.Message); }
        _waitSync.Set();
    }

    private void Run()
    {
        while (_shouldRun)
        {
            ClientGameEvent? ev;
            // Peeked, not taken: the event stays in the queue during its write, which keeps
            // Sending true for a soft disconnect that waits on it.
            lock (_queue) ev = _queue.Count > 0 ? _queue.Peek() : null;
            if (ev == null)
            {
                // A signal set between the peek and this wait is remembered, so no wake-up is
                // lost.
                _waitSync.WaitOne();
                continue;
            }
            ArraySegment<byte> frame = default;
            try
            {
                frame = _frames.Build(ev);
            }
            catch (Exception e)
            {
                // An event that cannot be framed (a text too long for the wire) is dropped alone; the connection stays.
                QLogger.LogWarning(QLogger.LogComponents.Network, $"Event {ev.EventType} not sent: {e.Message}");
            }
            try
            {
                if (frame.Array != null)
                {
                    if (frame.Count > Game.Constants.NetBufferSize)
                        QLogger.LogError(QLogger.LogComponents.Network, "PACKET IS TOO BIG!!!");
                    if (_controller.IsConnected && _shouldRun)
                    {
                        _stream.Write(frame.Array, 0, frame.Count);
                        FramesSent++;
                    }
                }
            }
            catch (Exception e)
            {
                // Stop disposes the stream under a running write; that error is expected and
                // reports no loss.
                if (!_shouldRun) return;
                QLogger.LogError(QLogger.LogComponents.Network, e.ToString());
                _controller.PostConnectionLost(_generation);
                return;
            }
            lock (_queue)
            {
                // Stop may have emptied the queue during the write.
                if (_queue.Count > 0) _queue.Dequeue();
                if (_queue.Count == 0) _sending = false;
            }
        }
    }
}
