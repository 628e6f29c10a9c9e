/*
 * Turns numbers into big-endian bytes on a stream, in the layout BEBinaryReader reads back. Each
 * multi-byte overload encodes into one shared scratch buffer and then has Put send it, so one
 * writer must not be used from two threads at once. Single bytes and byte arrays skip the buffer
 * and go straight to the stream.
 */
using System.Buffers.Binary;

namespace Tandrel.Protocol;

/// <summary>Writes values big-endian to a byte stream; it does not flush by itself.</summary>
public class BEBinaryWriter : IDisposable
{
    private readonly byte[] _scratch = new byte[8];

    public BEBinaryWriter(Stream stream)
    {
        BaseStream = stream ?? throw new ArgumentNullException(nameof(stream));
    }

    public Stream BaseStream { get; }

    /// <summary>
    /// Sends only the first width bytes, so leftovers of a wider value stay out: a short after a
    /// long still writes 2 bytes.
    /// </summary>
    private void Put(int width) => BaseStream.Write(_scratch, 0, width);

    public void Write(short v) { BinaryPrimitives.WriteInt16BigEndian(_scratch, v); Put(2); }
    public void Write(ushort v) { BinaryPrimitives.WriteUInt16BigEndian(_scratch, v); Put(2); }
    public void Write(int v) { BinaryPrimitives.WriteInt32BigEndian(_scratch, v); Put(4); }
    public void Write(uint v) { BinaryPrimitives.WriteUInt32BigEndian(_scratch, v); Put(4); }
    public void Write(long v) { BinaryPrimitives.WriteInt64BigEndian(_scratch, v); Put(8); }
    public void Write(ulong v) { BinaryPrimitives.WriteUInt64BigEndian(_scratch, v); Put(8); }
    public void Write(float v) { BinaryPrimitives.WriteSingleBigEndian(_scratch, v); Put(4); }
    public void Write(double v) { BinaryPrimitives.WriteDoubleBigEndian(_scratch, v); Put(8); }
    public void Write(byte v) => BaseStream.WriteByte(v);
    /// <summary>
    /// Keeps the bit pattern: -1 goes out as 0xFF, which ReadSByte turns back into -1.
    /// </summary>
    public void Write(sbyte v) => BaseStream.WriteByte(unchecked((byte)v));
    public void Write(bool v) => BaseStream.WriteByte(v ? (byte)1 : (byte)0);

    /// <summary>The bytes as they are, without a length.</summary>
    public void Write(byte[] bytes) => BaseStream.Write(bytes, 0, bytes.Length);

    public void Write(ReadOnlySpan<byte> bytes) => BaseStream.Write(bytes);

    /// <summary>
    /// Writes no bytes: it logs a warning, then throws.
    /// </summary>
    public void Write(decimal value)
    {
        WireLog.Write(WireLogKind.Warning, "NotImplementedException");
        throw new NotImplementedException();
    }

    public void Flush() => BaseStream.Flush();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        // The writer owns its stream, so disposing it closes the stream too.
        if (disposing) BaseStream.Dispose();
    }
}
