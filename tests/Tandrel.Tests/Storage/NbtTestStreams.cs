/*
 * Helpers for feeding bytes to readers in tests and for writing expected bytes as hex text.
 * TrickleStream can also pose as a stream that does not know its length.
 */
namespace Tandrel.Tests.Storage;

/// <summary>A read-only stream that hands out at most a few bytes per read, as an inflater may.</summary>
internal sealed class TrickleStream(byte[] data, int perRead, bool seekable = true) : Stream
{
    private int _position;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // The remaining data bounds the last read, and at the end n is 0, which tells the reader
        // that the stream is over. Four bytes at three per read give 3, 1, 0.
        int n = Math.Min(Math.Min(buffer.Length, perRead), data.Length - _position);
        data.AsSpan(_position, n).CopyTo(buffer);
        _position += n;
        return n;
    }

    public override bool CanRead => true;
    public override bool CanSeek => seekable;
    public override bool CanWrite => false;
    /// <summary>
    /// Throws unless seekable, so a reader must ask CanSeek before it relies on the length.
    /// </summary>
    public override long Length => seekable ? data.Length : throw new NotSupportedException();

    public override long Position
    {
        get => seekable ? _position : throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}

internal static class Hex
{
    /// <summary>
    /// Spaces are dropped, so test data can set fields apart.
    /// </summary>
    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
    /// <summary>
    /// Gives upper-case digits without separators, and expected strings must be written the same
    /// way.
    /// </summary>
    public static string Of(byte[] bytes) => Convert.ToHexString(bytes);
}
