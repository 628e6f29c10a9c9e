namespace Tandrel.Storage;

/// <summary>
/// Damaged or hostile NBT data: a short read, a negative or oversized length, nesting too deep,
/// a document that does not start with a compound. The message says what and where (byte offset).
/// </summary>
public class NbtFormatException : IOException
{
    private readonly List<string> _path = [];

    public NbtFormatException(string message) : base(message)
    {
        Reason = message;
        Offset = -1;
    }

    public NbtFormatException(string reason, long offset) : base(reason)
    {
        Reason = reason;
        Offset = offset;
    }

    /// <summary>What is wrong, without the place.</summary>
    public string Reason { get; }

    /// <summary>Byte offset into the document where reading stopped, or -1.</summary>
    public long Offset { get; }

    /// <summary>Where in the tree reading stopped, as child names and list indices from the root.</summary>
    public string TagPath => string.Join("/", Enumerable.Reverse(_path));

    internal void Within(string step) => _path.Add(step);

    public override string Message
    {
        get
        {
            string text = Reason;
            if (_path.Count > 0) text += $" in \"{TagPath}\"";
            if (Offset >= 0) text += $" (at byte {Offset})";
            return text;
        }
    }
}

/// <summary>A path query that cannot go on (a step below a value tag, a name step below a list).</summary>
public class NbtQueryException : Exception
{
    public NbtQueryException(string message) : base(message) { }
}

/// <summary>
/// Bounds a reader keeps so that damaged or hostile data cannot exhaust the stack or memory. Lengths
/// are also checked against the bytes left in a seekable stream before anything is allocated.
/// </summary>
public sealed record NbtLimits
{
    /// <summary>Deepest nesting of lists and compounds (the root compound is depth 1).</summary>
    public int MaxDepth { get; init; } = 512;

    /// <summary>Most tags one read may create.</summary>
    public int MaxTags { get; init; } = 1 << 20;

    /// <summary>Longest byte array one tag may hold.</summary>
    public int MaxArrayLength { get; init; } = 16 << 20;

    public static readonly NbtLimits Default = new();
}
