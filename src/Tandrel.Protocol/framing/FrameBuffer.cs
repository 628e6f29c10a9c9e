using System.Buffers.Binary;

namespace Tandrel.Protocol;

/// <summary>
/// Collects received bytes and cuts them into frames (int32 marker, int32 length n, n bytes),
/// whatever way the stream was split or coalesced. Each frame's envelope is handed out as exactly
/// its n bytes, so a decoder that reads too little or too much never shifts the stream. The buffer
/// never grows beyond one frame of the largest allowed length plus one read.
/// </summary>
public sealed class FrameBuffer
{
    public enum Result
    {
        /// <summary>A whole frame is ready.</summary>
        Frame,
        /// <summary>More bytes are needed.</summary>
        NeedMore,
        /// <summary>A header with a length of 0 or less was dropped; go on.</summary>
        Skipped,
        /// <summary>A header announced more than the allowed length; the stream cannot be trusted.</summary>
        TooBig,
    }

    public const int HeaderSize = ClientGameEvent.EVENT_HEADER_SIZE;
    public const int ReadChunk = 8096;

    private byte[] _buf;
    private int _start, _end;
    private int _pending = -1;

    public FrameBuffer(int maxFrameLength, int initialCapacity = 16 * 1024)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFrameLength);
        MaxFrameLength = maxFrameLength;
        _buf = new byte[Math.Min(initialCapacity, MaxCapacity)];
    }

    public int MaxFrameLength { get; }

    /// <summary>The most the buffer ever holds.</summary>
    public int MaxCapacity => HeaderSize + MaxFrameLength + ReadChunk;

    public int Capacity => _buf.Length;

    /// <summary>Received bytes not yet handed out.</summary>
    public int Buffered => _end - _start;

    /// <summary>The last length read from a header (for logs).</summary>
    public int LastLength { get; private set; }

    /// <summary>The last marker read from a header (the game always sends 37; the server checks it).</summary>
    public int LastMarker { get; private set; }

    /// <summary>Frames handed out so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Room for the next read, at most <see cref="ReadChunk"/> bytes.</summary>
    public Memory<byte> GetWriteSpace()
    {
        if (_start == _end) _start = _end = 0;
        int need = ReadChunk;
        if (_buf.Length - _end < need && _start > 0)
        {
            Buffer.BlockCopy(_buf, _start, _buf, 0, _end - _start);
            _end -= _start;
            _start = 0;
        }
        if (_buf.Length - _end < need && _buf.Length < MaxCapacity)
        {
            int size = Math.Min(MaxCapacity, Math.Max(_buf.Length * 2, _end + need));
            Array.Resize(ref _buf, size);
        }
        return _buf.AsMemory(_end, Math.Min(need, _buf.Length - _end));
    }

    public void Commit(int count)
    {
        if (count < 0 || _end + count > _buf.Length) throw new ArgumentOutOfRangeException(nameof(count));
        _end += count;
    }

    /// <summary>Copies bytes in (tests and tools).</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var space = GetWriteSpace();
            if (space.IsEmpty) throw new InvalidOperationException("Frame buffer is full");
            int n = Math.Min(space.Length, bytes.Length);
            bytes[..n].CopyTo(space.Span);
            Commit(n);
            bytes = bytes[n..];
        }
    }

    /// <summary>The next frame's envelope, when one is complete.</summary>
    public Result TryNext(out ReadOnlyMemory<byte> envelope)
    {
        envelope = default;
        if (_pending < 0)
        {
            if (_end - _start < HeaderSize) return Result.NeedMore;
            LastMarker = BinaryPrimitives.ReadInt32BigEndian(_buf.AsSpan(_start, 4));
            int n = BinaryPrimitives.ReadInt32BigEndian(_buf.AsSpan(_start + 4, 4));
            LastLength = n;
            _start += HeaderSize;
            if (n <= 0) return Result.Skipped;
            if (n > MaxFrameLength) return Result.TooBig;
            _pending = n;
        }
        if (_end - _start < _pending) return Result.NeedMore;
        envelope = _buf.AsMemory(_start, _pending);
        _start += _pending;
        _pending = -1;
        FrameCount++;
        return Result.Frame;
    }

    /// <summary>Read position, buffer length and end of the data (the zero-length warning shows them).</summary>
    public (int Position, int Length, int End) Positions => (_start, _buf.Length, _end);
}
