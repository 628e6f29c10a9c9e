using System.IO.Compression;

namespace Tandrel.Storage;

/// <summary>
/// Reads the first member of a gzip file (RFC 1952) and ignores whatever follows its trailer, as
/// files of earlier builds carry extra bytes there. The inflated size is capped and the trailer's
/// checksum and length are checked.
/// </summary>
public static class GzipMember
{
    private const byte FlagHeaderCrc = 2, FlagExtra = 4, FlagName = 8, FlagComment = 16;

    public static byte[] Inflate(ReadOnlySpan<byte> file, int maxBytes)
    {
        if (file.Length < 18) throw new InvalidDataException($"Gzip data of {file.Length} bytes is too short");
        if (file[0] != 0x1F || file[1] != 0x8B) throw new InvalidDataException("Not gzip data (bad magic bytes)");
        if (file[2] != 8) throw new InvalidDataException($"Unknown gzip compression method {file[2]}");
        byte flags = file[3];
        int at = 10;
        if ((flags & FlagExtra) != 0)
        {
            if (at + 2 > file.Length) throw new InvalidDataException("Gzip header ends inside its extra field");
            at += 2 + (file[at] | file[at + 1] << 8);
        }
        if ((flags & FlagName) != 0) at = SkipZeroTerminated(file, at, "name");
        if ((flags & FlagComment) != 0) at = SkipZeroTerminated(file, at, "comment");
        if ((flags & FlagHeaderCrc) != 0) at += 2;
        if (at + 8 > file.Length) throw new InvalidDataException("Gzip header runs past the end of the file");

        byte[] output;
        var body = file[at..].ToArray();
        using (var input = new MemoryStream(body, writable: false))
        using (var deflate = new DeflateStream(input, CompressionMode.Decompress))
            output = Bounded.ReadAll(deflate, maxBytes, "gzip member");

        uint crc = Crc32.Compute(output);
        uint size = (uint)output.Length;
        // The trailer follows the deflate data; the inflater does not say where that ended, so find
        // the first place the checksum and length both match.
        for (int p = 0; p + 8 <= body.Length; p++)
        {
            if (ReadUInt32(body, p) == crc && ReadUInt32(body, p + 4) == size) return output;
        }
        throw new InvalidDataException("Gzip checksum or length does not match the data");
    }

    /// <summary>One gzip member of the bytes, default compression.</summary>
    public static byte[] Deflate(ReadOnlySpan<byte> data)
    {
        var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(data);
        return output.ToArray();
    }

    private static int SkipZeroTerminated(ReadOnlySpan<byte> file, int at, string what)
    {
        int end = file[at..].IndexOf((byte)0);
        if (end < 0) throw new InvalidDataException($"Gzip header's {what} is not terminated");
        return at + end + 1;
    }

    private static uint ReadUInt32(byte[] b, int p) => (uint)(b[p] | b[p + 1] << 8 | b[p + 2] << 16 | b[p + 3] << 24);
}

/// <summary>Reads an inflating stream to its end, refusing more than a given number of bytes.</summary>
internal static class Bounded
{
    public static byte[] ReadAll(Stream stream, int maxBytes, string what)
    {
        var buffer = new MemoryStream();
        var piece = new byte[NbtFileProcessor.BufferSize];
        while (true)
        {
            int n = stream.Read(piece, 0, piece.Length);
            if (n <= 0) break;
            if (buffer.Length + n > maxBytes)
                throw new InvalidDataException($"The {what} inflates to more than {maxBytes} bytes");
            buffer.Write(piece, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>As <see cref="ReadAll"/>, into the given buffer (appended to) through the given piece.</summary>
    public static void CopyTo(Stream stream, MemoryStream buffer, byte[] piece, int maxBytes, string what)
    {
        long start = buffer.Length;
        while (true)
        {
            int n = stream.Read(piece, 0, piece.Length);
            if (n <= 0) break;
            if (buffer.Length - start + n > maxBytes)
                throw new InvalidDataException($"The {what} inflates to more than {maxBytes} bytes");
            buffer.Write(piece, 0, n);
        }
    }
}

/// <summary>CRC-32 of gzip (polynomial 0xEDB88320).</summary>
internal static class Crc32
{
    private static readonly uint[] Table = MakeTable();

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }
}
