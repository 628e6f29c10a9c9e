namespace Tandrel.Online;

/// <summary>A connect that failed: no name, refused, or no answer in time.</summary>
public class TcpSocketException : Exception
{
    public TcpSocketException(string message, Exception? inner) : base(message, inner) { }
}

/// <summary>The opcodes whose sending counts as the player's activity, for reconnection.</summary>
public static class UsefullGameEvents
{
    private static readonly bool[] Useful = Build();

    private static bool[] Build()
    {
        var t = new bool[256];
        foreach (byte op in new[]
                 {
                     GameEvent.C_LOGIN_REQ, GameEvent.C_CHAT_MSG, GameEvent.C_MOVE_REQ, GameEvent.C_CREATE_ROOM_REQ,
                     GameEvent.C_JOIN_ROOM_REQ, GameEvent.C_ROOM_LIST_REQ, GameEvent.C_SET_BLOCK_TYPE_REQ,
                     GameEvent.C_PLAYER_MOVE_REQ, GameEvent.C_PLAYER_ACTION_REQ, GameEvent.C_PLAYER_GRAPHICS_INITED_REQ,
                     GameEvent.C_ROOM_SEARCH_REQ,
                 })
            t[op] = true;
        return t;
    }

    public static bool Contains(GameEvent ev) => Useful[ev.EventType];
}

/// <summary>Builds frames: int32 37, int32 envelope length, the envelope.</summary>
public sealed class FrameWriter
{
    public const int Marker = 37;

    private readonly MemoryStream _stream;
    private readonly BEBinaryWriter _writer;

    public FrameWriter(int capacity = Game.Constants.MaxEventSize)
    {
        _stream = new MemoryStream(capacity);
        _writer = new BEBinaryWriter(_stream);
    }

    /// <summary>Writes the event's frame; the bytes stay valid until the next call.</summary>
    public ArraySegment<byte> Build(ClientGameEvent ev)
    {
        _stream.Position = 0;
        _stream.SetLength(0);
        _writer.Write(Marker);
        _writer.Write(0);
        int n = ev.Write(_writer);
        var buffer = _stream.GetBuffer();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(buffer.AsSpan(4), n);
        return new ArraySegment<byte>(buffer, 0, (int)_stream.Length);
    }

    public static byte[] ToBytes(ClientGameEvent ev) => new FrameWriter(256).Build(ev).ToArray();
}

/// <summary>Decodes envelopes handed out by a <see cref="FrameBuffer"/>, each from exactly its bytes.</summary>
public sealed class FrameDecoder
{
    private readonly MemoryStream _frame = new(1024);
    private readonly BEBinaryReader _reader;
    private readonly BEBinaryParser _body;

    public FrameDecoder()
    {
        _reader = new BEBinaryReader(_frame);
        _body = new BEBinaryParser(_frame);
    }

    public ClientGameEvent Decode(ReadOnlyMemory<byte> envelope)
    {
        _frame.Position = 0;
        _frame.SetLength(0);
        _frame.Write(envelope.Span);
        _frame.Position = 0;
        return EventParser.Parse(_reader, _body);
    }
}
