using System.Text;

namespace Tandrel.Protocol;

/// <summary>The wire string: int16 UTF-8 byte count, then the bytes (no terminator, no byte-order mark).</summary>
public static class BufferUtils
{
    public const int MaxStringBytes = short.MaxValue;

    private static readonly UTF8Encoding Utf8 = new(false, false);

    /// <summary>Writes a wire string; null and empty both give the count 0.</summary>
    public static void writeStr(BEBinaryWriter writer, string? str, bool prependLength = true)
    {
        if (str == null)
        {
            if (prependLength) writer.Write((short)0);
            return;
        }
        int n = Utf8.GetByteCount(str);
        if (n > MaxStringBytes)
            throw new ArgumentException($"A wire string holds at most {MaxStringBytes} bytes of UTF-8, this one needs {n}", nameof(str));
        Span<byte> bytes = n <= 256 ? stackalloc byte[n] : new byte[n];
        Utf8.GetBytes(str, bytes);
        if (prependLength) writer.Write((short)n);
        writer.Write(bytes);
    }

    /// <summary>Reads a wire string: a count of 0 or less gives no string and nothing more is read.</summary>
    public static string? ReadStr(BEBinaryReader reader)
    {
        short n = reader.ReadInt16();
        if (n <= 0) return null;
        var bytes = reader.ReadBytes(n);
        return bytes == null ? null : Utf8.GetString(bytes);
    }

    internal static string Decode(byte[]? bytes) => bytes == null ? string.Empty : Utf8.GetString(bytes);

    internal static byte[] Encode(string text) => Utf8.GetBytes(text);
}

/// <summary>String readers of the message bodies.</summary>
public static class IOUtils
{
    public static string? getStr(BEBinaryReader reader) => BufferUtils.ReadStr(reader);

    /// <summary>Exactly n bytes as UTF-8; 0 gives the empty text, a negative n is a malformed body.</summary>
    public static string getString(BEBinaryReader reader, int n)
    {
        if (n < 0) throw new MalformedEventException($"Negative text length {n}");
        if (n == 0) return string.Empty;
        return BufferUtils.Decode(reader.ReadBytes(n));
    }
}

/// <summary>The wire byte array (int32 length, then the bytes) and the wire string.</summary>
public static class NIOUtils
{
    public static string? getStr(BEBinaryReader reader) => BufferUtils.ReadStr(reader);

    public static void putByteArray(BEBinaryWriter writer, byte[]? bytes)
    {
        if (bytes == null)
        {
            writer.Write(0);
            return;
        }
        writer.Write(bytes.Length);
        writer.Write(bytes);
    }

    /// <summary>Reads int32 n, then n bytes; 0 gives no array, a negative length is malformed.</summary>
    public static byte[]? getByteArray(BEBinaryReader reader)
    {
        int n = reader.ReadInt32();
        if (n == 0) return null;
        if (n < 0) throw new MalformedEventException($"Negative byte array length {n}");
        return reader.ReadBytes(n);
    }
}

/// <summary>Raised when received bytes cannot be a valid message (the connection is then closed).</summary>
public sealed class MalformedEventException : Exception
{
    public MalformedEventException(string message) : base(message) { }
}
