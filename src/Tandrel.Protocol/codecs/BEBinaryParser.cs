namespace Tandrel.Protocol;

/// <summary>
/// A reader confined to one message body of <see cref="PackageLength"/> bytes. Requests that would
/// cross the end are refused (nothing consumed, values read as zero) but still counted in
/// <see cref="CurrentIndex"/>, so <see cref="Check"/> tells afterwards whether the body matched.
/// </summary>
public class BEBinaryParser : BEBinaryReader
{
    public BEBinaryParser(Stream stream) : base(stream) { }

    /// <summary>Bytes the current body holds.</summary>
    public int PackageLength { get; set; }

    /// <summary>Bytes requested from the body so far, refused ones included.</summary>
    public int CurrentIndex { get; set; }

    /// <summary>Refused requests since the body began (diagnostics).</summary>
    public int RefusedReads { get; private set; }

    /// <summary>Starts a new body.</summary>
    public void Begin(int packageLength)
    {
        PackageLength = packageLength;
        CurrentIndex = 0;
        RefusedReads = 0;
    }

    public override bool HasMore => CurrentIndex < PackageLength && base.HasMore;

    public override byte ReadByte()
    {
        int i = CurrentIndex;
        CurrentIndex = i + 1;
        if (i < PackageLength) return base.ReadByte();
        RefusedReads++;
        return 0;
    }

    public override int Read(byte[] buffer, int index, int count)
    {
        CurrentIndex += count;
        if (CurrentIndex > PackageLength)
        {
            RefusedReads++;
            return 0;
        }
        return base.Read(buffer, index, count);
    }

    public override byte[]? ReadBytes(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        int remaining = PackageLength - CurrentIndex;
        CurrentIndex += count;
        if (count <= remaining) return ReadRaw(count);
        RefusedReads++;
        if (remaining <= 0) return null;
        return ReadRaw(remaining);
    }

    private byte[] ReadRaw(int count)
    {
        if (count == 0) return Array.Empty<byte>();
        var buffer = new byte[count];
        int got = base.Read(buffer, 0, count);
        if (got < count) Array.Resize(ref buffer, got);
        return buffer;
    }

    /// <summary>True exactly when the body was read to its end and no further.</summary>
    public bool Check() => CurrentIndex == PackageLength;

    // The bounded reader shares its stream with the envelope reader: it never closes it.
    protected override void Dispose(bool disposing) { }
}
