using System.Buffers.Binary;
using System.Text;

namespace Tandrel.Storage;

/// <summary>
/// The state of one tag-tree read: the stream, the nesting depth, the number of tags made so far and
/// the bounds they must stay within. Reads never run ahead of what they need (a caller may go on
/// reading the stream after the tree), and repeat a stream read until all bytes asked for have come.
/// </summary>
public sealed class NbtReader
{
    private readonly Stream _stream;
    private readonly byte[] _scratch = new byte[8];
    private long _offset;
    private int _depth;
    private int _tags;

    /// <param name="offset">Bytes of the document already consumed by the caller (for error messages).</param>
    public NbtReader(Stream stream, NbtLimits? limits = null, long offset = 0)
    {
        _stream = stream;
        Limits = limits ?? NbtLimits.Default;
        _offset = offset;
    }

    public NbtLimits Limits { get; }

    /// <summary>Bytes consumed by this reader so far.</summary>
    public long Offset => _offset;

    /// <summary>Bytes the stream still holds, or long.MaxValue when it cannot tell.</summary>
    internal long Remaining
    {
        get
        {
            if (!_stream.CanSeek) return long.MaxValue;
            try { return Math.Max(0, _stream.Length - _stream.Position); }
            catch (NotSupportedException) { return long.MaxValue; }
        }
    }

    internal NbtFormatException Error(string what) => new(what, _offset);

    private void Fill(Span<byte> target, string what)
    {
        int got = 0;
        while (got < target.Length)
        {
            int n = _stream.Read(target[got..]);
            if (n <= 0)
            {
                _offset += got;
                throw Error($"Unexpected end of data reading {what}: {got} of {target.Length} bytes");
            }
            got += n;
        }
        _offset += got;
    }

    public byte ReadByte(string what = "a byte")
    {
        int b = _stream.ReadByte();
        if (b < 0) throw Error($"Unexpected end of data reading {what}");
        _offset++;
        return (byte)b;
    }

    public short ReadInt16(string what = "a short")
    {
        Fill(_scratch.AsSpan(0, 2), what);
        return BinaryPrimitives.ReadInt16BigEndian(_scratch);
    }

    public int ReadInt32(string what = "an int")
    {
        Fill(_scratch.AsSpan(0, 4), what);
        return BinaryPrimitives.ReadInt32BigEndian(_scratch);
    }

    public long ReadInt64(string what = "a long")
    {
        Fill(_scratch.AsSpan(0, 8), what);
        return BinaryPrimitives.ReadInt64BigEndian(_scratch);
    }

    public float ReadSingle(string what = "a float") => BitConverter.Int32BitsToSingle(ReadInt32(what));

    public double ReadDouble(string what = "a double") => BitConverter.Int64BitsToDouble(ReadInt64(what));

    /// <summary>A 16-bit byte count and that many UTF-8 bytes.</summary>
    public string ReadString(string what = "a string")
    {
        short count = ReadInt16(what);
        if (count < 0) throw Error($"Negative length {count} of {what}");
        if (count == 0) return string.Empty;
        if (count > Remaining) throw Error($"Length {count} of {what} exceeds the {Remaining} bytes left");
        Span<byte> bytes = count <= 256 ? stackalloc byte[count] : new byte[count];
        Fill(bytes, what);
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>A 32-bit length and that many bytes; the length is checked before anything is allocated.</summary>
    public byte[] ReadByteArray(string what = "a byte array")
    {
        int length = ReadInt32(what);
        if (length < 0) throw Error($"Negative length {length} of {what}");
        if (length > Limits.MaxArrayLength)
            throw Error($"Length {length} of {what} is above the limit of {Limits.MaxArrayLength} bytes");
        long remaining = Remaining;
        if (length > remaining) throw Error($"Length {length} of {what} exceeds the {remaining} bytes left");
        if (remaining != long.MaxValue || length <= 1 << 16)
        {
            var array = length == 0 ? [] : new byte[length];
            Fill(array, what);
            return array;
        }
        // A stream that cannot tell its size: grow with what really arrives, so a bogus length costs
        // no more memory than the data behind it.
        var result = new byte[1 << 16];
        int filled = 0;
        while (filled < length)
        {
            if (filled == result.Length) Array.Resize(ref result, (int)Math.Min(length, (long)result.Length * 2));
            int step = result.Length - filled;
            Fill(result.AsSpan(filled, step), what);
            filled += step;
        }
        return result;
    }

    /// <summary>Called before a tag is made; bounds the number of tags of one read.</summary>
    internal void CountTag()
    {
        if (++_tags > Limits.MaxTags) throw Error($"More than {Limits.MaxTags} tags");
    }

    internal void Enter(string what)
    {
        if (++_depth > Limits.MaxDepth) throw Error($"Nesting deeper than {Limits.MaxDepth} at {what}");
    }

    internal void Leave() => _depth--;

    /// <summary>An empty tag of a kind 1..10, or null for any other type byte.</summary>
    internal NbtTag? Create(byte type)
    {
        NbtTag? tag = NbtTag.TryCreate((NbtTagType)type);
        if (tag != null) CountTag();
        return tag;
    }
}
