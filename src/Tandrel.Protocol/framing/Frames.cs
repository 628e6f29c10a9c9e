namespace Tandrel.Protocol;

/// <summary>Builds frames: int32 37, int32 envelope length, the envelope.</summary>
public sealed class FrameWriter
{
    public const int Marker = 37;

    private readonly MemoryStream _stream;
    private readonly BEBinaryWriter _writer;

    /// <summary>Initial capacity of the buffer a frame is built in.</summary>
    public const int DefaultCapacity = 5000;

    public FrameWriter(int capacity = DefaultCapacity)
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
