/*
 * Pins down the byte layout used on the network: big-endian numbers, strings and byte arrays with
 * a count in front, and the parser that is bounded by a body length. Written collects the bytes
 * that a write action produces, and Reader wraps given bytes in a stream, so expectations can be
 * spelled out as literal bytes and not only as round trips.
 */
using Tandrel.Online;

namespace Tandrel.Tests.Net;

public class CodecTests
{
    private static byte[] Written(Action<BEBinaryWriter> write) => Frames.Body(write);

    private static BEBinaryReader Reader(params byte[] bytes) => new(new MemoryStream(bytes));

    [Fact]
    public void Fixed_width_values_are_big_endian()
    {
        Assert.Equal(new byte[] { 0, 0, 0, 0x25 }, Written(w => w.Write(37)));
        Assert.Equal(new byte[] { 0xFF, 0xFF }, Written(w => w.Write((short)-1)));
        // 1f is 0x3F800000 in IEEE 754, sent with its highest byte first.
        Assert.Equal(new byte[] { 0x3F, 0x80, 0, 0 }, Written(w => w.Write(1f)));
        var all = Written(w => { w.Write(-2L); w.Write(0.1); w.Write((ushort)65535); w.Write(true); w.Write((sbyte)-3); });
        var r = Reader(all);
        Assert.Equal(-2L, r.ReadInt64());
        Assert.Equal(0.1, r.ReadDouble());
        Assert.Equal((ushort)65535, r.ReadUInt16());
        Assert.Equal(1, r.ReadByte());
        Assert.Equal(-3, r.ReadSByte());
    }

    [Fact]
    public void A_read_past_the_stream_end_keeps_the_partial_bytes_high()
    {
        var r = Reader(0x01, 0x02);
        // The two bytes present fill the high half and zeros fill the rest. Nothing is thrown, so
        // Truncated is what tells this value from a real one.
        Assert.Equal(0x01020000, r.ReadInt32());
        Assert.True(r.Truncated);
    }

    [Fact]
    public void Strings_count_bytes_not_characters_and_decimals_are_refused()
    {
        Assert.Equal(new byte[] { 0, 0 }, Written(w => BufferUtils.writeStr(w, null)));
        Assert.Equal(new byte[] { 0, 0 }, Written(w => BufferUtils.writeStr(w, "")));
        var two = Written(w => BufferUtils.writeStr(w, "éü"));
        // Each of the two characters takes two bytes in UTF-8, so the count is 4 and the whole is
        // 2 + 4 = 6 bytes.
        Assert.Equal(6, two.Length);
        Assert.Equal(new byte[] { 0, 4 }, two[..2]);
        // 40000 does not fit a signed 16-bit count, which ends at 32767.
        Assert.Throws<ArgumentException>(() => Written(w => BufferUtils.writeStr(w, new string('x', 40000))));
        Assert.Throws<NotImplementedException>(() => Written(w => w.Write(1m)));
        Assert.Throws<NotImplementedException>(() => Reader(0).ReadString());
    }

    /// <summary>
    /// A count of 0xFFFF reads as -1 and gives null just like zero, with the byte after it left
    /// unread. The last row consumes 2 + 3 = 5 bytes and leaves 0x44.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0 }, null, 2)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0x41 }, null, 2)]
    [InlineData(new byte[] { 0, 3, 0x41, 0x42, 0x43, 0x44 }, "ABC", 5)]
    public void ReadStr(byte[] bytes, string? expected, int consumed)
    {
        var r = Reader(bytes);
        Assert.Equal(expected, BufferUtils.ReadStr(r));
        Assert.Equal(consumed, r.BaseStream.Position);
    }

    [Fact]
    public void The_bounded_reader_refuses_reads_past_the_body_without_consuming()
    {
        var p = new BEBinaryParser(new MemoryStream(new byte[] { 1, 2, 3, 4, 5, 6, 7 }));
        p.Begin(3);
        // Four bytes do not fit a body of three, so the read gives 0 and the stream stays put. The
        // index still moves to 4, and Check fails because it no longer equals the body length.
        Assert.Equal(0, p.ReadInt32());
        Assert.Equal(0, p.BaseStream.Position);
        Assert.Equal(4, p.CurrentIndex);
        Assert.False(p.Check());

        p.BaseStream.Position = 0;
        p.Begin(4);
        var some = p.ReadBytes(10);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, some);
        // The read is cut to the four bytes the body has, yet the index counts all ten that were
        // asked for.
        Assert.Equal(10, p.CurrentIndex);
        p.Begin(0);
        Assert.Null(p.ReadBytes(10));
        p.Begin(1);
        // The cut read left the stream at position 4, so the next body starts with the byte 5.
        Assert.Equal(5, p.ReadByte());
        Assert.Equal(0, p.ReadByte());
        Assert.Equal(2, p.CurrentIndex);
    }

    [Fact]
    public void Byte_arrays_and_exact_texts()
    {
        Assert.Null(NIOUtils.getByteArray(Reader(0, 0, 0, 0)));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Written(w => NIOUtils.putByteArray(w, null)));
        Assert.Equal(new byte[] { 9 }, NIOUtils.getByteArray(Reader(0, 0, 0, 1, 9)));
        // A count of -1 is an error here, while ReadStr takes it as null.
        Assert.Throws<MalformedEventException>(() => NIOUtils.getByteArray(Reader(0xFF, 0xFF, 0xFF, 0xFF)));
        Assert.Equal("", IOUtils.getString(Reader(1, 2), 0));
        Assert.Throws<MalformedEventException>(() => IOUtils.getString(Reader(1, 2), -1));
    }
}
