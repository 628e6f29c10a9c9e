using System.Buffers.Binary;

namespace Tandrel.Protocol;

/// <summary>
/// Reads big-endian values from an in-memory byte stream. Every multi-byte value is fetched with
/// one request of its width through <see cref="Read(byte[], int, int)"/>, so a derived reader can
/// count or refuse requests; bytes a short request does not deliver read as zero (low-order end).
/// </summary>
public class BEBinaryReader : IDisposable
{
    private readonly byte[] _scratch = new byte[8];

    public BEBinaryReader(Stream stream)
    {
        BaseStream = stream ?? throw new ArgumentNullException(nameof(stream));
    }

    public Stream BaseStream { get; }

    /// <summary>Set once any request delivered fewer bytes than asked because the stream ended.</summary>
    public bool Truncated { get; set; }

    /// <summary>Whether at least one more byte can be read from the stream.</summary>
    public virtual bool HasMore => BaseStream.Position < BaseStream.Length;

    /// <summary>Bytes left in the stream after the position.</summary>
    public long Remaining => BaseStream.Length - BaseStream.Position;

    /// <summary>The byte-read operation: reads up to count bytes into buffer at index, once.</summary>
    public virtual int Read(byte[] buffer, int index, int count)
    {
        int got = count <= 0 ? 0 : BaseStream.Read(buffer, index, count);
        if (got < count) Truncated = true;
        return got;
    }

    public virtual byte ReadByte()
    {
        int b = BaseStream.ReadByte();
        if (b < 0) { Truncated = true; return 0; }
        return (byte)b;
    }

    private ReadOnlySpan<byte> Fill(int width)
    {
        Array.Clear(_scratch, 0, width);
        Read(_scratch, 0, width);
        return _scratch.AsSpan(0, width);
    }

    public short ReadInt16() => BinaryPrimitives.ReadInt16BigEndian(Fill(2));
    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16BigEndian(Fill(2));
    public int ReadInt32() => BinaryPrimitives.ReadInt32BigEndian(Fill(4));
    public uint ReadUInt32() => BinaryPrimitives.ReadUInt32BigEndian(Fill(4));
    public long ReadInt64() => BinaryPrimitives.ReadInt64BigEndian(Fill(8));
    public ulong ReadUInt64() => BinaryPrimitives.ReadUInt64BigEndian(Fill(8));
    public float ReadSingle() => BinaryPrimitives.ReadSingleBigEndian(Fill(4));
    public double ReadDouble() => BinaryPrimitives.ReadDoubleBigEndian(Fill(8));
    public sbyte ReadSByte() => unchecked((sbyte)ReadByte());

    /// <summary>Up to count bytes: an array of the bytes obtained.</summary>
    public virtual byte[]? ReadBytes(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0) return Array.Empty<byte>();
        var buffer = new byte[count];
        int got = Read(buffer, 0, count);
        if (got == count) return buffer;
        Array.Resize(ref buffer, got);
        return buffer;
    }

    /// <summary>Strings are not read this way: the protocol has its own wire string (<see cref="BufferUtils"/>).</summary>
    public string ReadString() => throw new NotImplementedException();

    public decimal ReadDecimal() => throw new NotImplementedException();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing) BaseStream.Dispose();
    }
}
