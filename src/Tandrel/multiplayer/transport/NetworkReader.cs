using System.Globalization;
using Tandrel.Menus;

namespace Tandrel.Online;

/// <summary>
/// The reader thread of one connection: receives bytes, cuts them into frames, decodes each
/// envelope and queues the events for delivery on the main thread. The peer closing the stream,
/// a receive error, an oversized frame or a malformed envelope ends the thread and reports the loss.
/// </summary>
public sealed class NetworkReader
{
    private readonly NetworkWorker _controller;
    private readonly Stream _stream;
    private readonly Thread _thread;
    private readonly FrameBuffer _buffer;
    private readonly FrameDecoder _decoder = new();
    private readonly int _generation;
    private volatile bool _shouldRun = true;

    /// <summary>Players gathered while delivery is paused (absent when none); guarded by the incoming queue's lock.</summary>
    public Dictionary<int, PlayerInfo>? PlayerInfos;

    public NetworkReader(NetworkWorker controller, Stream stream, int maxFrameLength, int generation)
    {
        _controller = controller;
        _stream = stream;
        _generation = generation;
        _buffer = new FrameBuffer(maxFrameLength);
        _thread = new Thread(Run) { IsBackground = true, Name = "NetworkReader" };
        _thread.Start();
    }

    /// <summary>End of the received data in the buffer.</summary>
    public int BufferEnd => _buffer.Positions.End;

    /// <summary>Frames decoded on this connection.</summary>
    public long FramesDecoded => _buffer.FrameCount;

    public void Stop()
    {
        _shouldRun = false;
        try { _stream.Dispose(); }
        catch (Exception e) { QLogger.Log(QLogger.LogComponents.Network, "Reader stop: " + e.Message); }
    }

    private void Run()
    {
        while (_shouldRun)
        {
            int got;
            try
            {
                got = _stream.Read(_buffer.GetWriteSpace().Span);
            }
            catch (Exception e)
            {
                if (!_shouldRun) return; // a requested disconnect closed the stream
                QLogger.LogError(QLogger.LogComponents.Network, e.ToString());
                Lost();
                return;
            }
            if (got == 0)
            {
                if (!_shouldRun) return;
                QLogger.Log(QLogger.LogComponents.Network, "Server closed the connection");
                Lost();
                return;
            }
            _buffer.Commit(got);
            if (!DecodeAvailable()) return;
        }
    }

    /// <summary>Decodes every complete frame; false when the connection must end.</summary>
    private bool DecodeAvailable()
    {
        while (_shouldRun)
        {
            var r = _buffer.TryNext(out var envelope);
            switch (r)
            {
                case FrameBuffer.Result.NeedMore:
                    return true;
                case FrameBuffer.Result.Skipped:
                    {
                        var p = _buffer.Positions;
                        QLogger.LogWarning($"Zero size event! readBuffer pos {p.Position}, read buffer length {p.Length}, buf length {p.End}");
                        continue;
                    }
                case FrameBuffer.Result.TooBig:
                    QLogger.LogError(QLogger.LogComponents.Network,
                        $"Frame of {_buffer.LastLength} bytes is over the limit of {_buffer.MaxFrameLength}; closing the connection");
                    Lost();
                    return false;
            }
            ClientGameEvent ev;
            try
            {
                ev = _decoder.Decode(envelope);
            }
            catch (Exception e)
            {
                QLogger.Log(QLogger.LogComponents.Messages, $"{_buffer.Buffered} >= {envelope.Length}");
                QLogger.LogError(QLogger.LogComponents.Network, "Malformed event, closing the connection: " + e.Message);
                Lost();
                return false;
            }
            byte type = ev.EventType;
            if (type != GameEvent.S_PLAYER_MOVE && type != GameEvent.S_PLAYER_ACTION && type != GameEvent.S_PING_RESP)
                QLogger.Log(QLogger.LogComponents.Events, "Event received: " + (OptionsStorage.IsDebugBuild ? GameEvent.OpcodeName(type) : type.ToString(CultureInfo.InvariantCulture)));
            Hand(ev);
        }
        return false;
    }

    private void Hand(ClientGameEvent ev)
    {
        // A ping answer always counts, also while delivery is paused (a long world download).
        if (ev.EventType == GameEvent.S_PING_RESP)
        {
            _controller.OnEvent(ev);
            return;
        }
        // The pause is read under the queue's lock, which resuming takes to hand the gathered players
        // over: an event is either gathered before they go or queued behind them, never dropped between.
        lock (_controller.IncomingLock)
        {
            if (_controller.ProcessEventsFlag)
            {
                _controller.Enqueue(ev);
                return;
            }
            switch (ev)
            {
                case PlayerJoinedRoomEvent:
                case ModifiedBlocksEvent:
                    _controller.Enqueue(ev);
                    break;
                case PlayerDisconnectedEvent left:
                    PlayerInfos?.Remove(left.getEnemyId);
                    // A player who joined and left during the pause leaves as well as joins.
                    if (_controller.HasQueuedJoinOf(left.getEnemyId)) _controller.Enqueue(ev);
                    break;
                case PlayersInfoEvent info:
                    PlayerInfos ??= new Dictionary<int, PlayerInfo>();
                    foreach (var p in info.PlayersInfo) PlayerInfos[p.Id] = p;
                    break;
            }
        }
    }

    private void Lost() => _controller.PostConnectionLost(_generation);
}
