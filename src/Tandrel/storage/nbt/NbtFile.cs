namespace Tandrel.Storage;

/// <summary>
/// One NBT document: a root compound (unnamed in the game's files). Chunk documents keep their
/// position under "Level"; other documents sit at (0, 0).
/// </summary>
public sealed class NbtFile
{
    private Vector2i? _coords;

    public NbtFile() => RootTag = new NbtCompound();

    public NbtFile(NbtCompound rootTag) => RootTag = rootTag;

    public NbtCompound RootTag { get; set; }

    /// <summary>Reads a document: a type byte 10, the root's name, its children and the closing 0.</summary>
    public static NbtFile Read(Stream stream, NbtLimits? limits = null)
    {
        int type = stream.ReadByte();
        if (type != (int)NbtTagType.TAG_Compound)
            throw new NbtFormatException("File format does not start with a TAG_Compound", 0);
        var reader = new NbtReader(stream, limits, 1);
        var root = new NbtCompound();
        root.ReadTag(reader, true);
        return new NbtFile(root);
    }

    public static NbtFile Read(byte[] bytes, NbtLimits? limits = null) =>
        Read(new MemoryStream(bytes, writable: false), limits);

    public void Write(Stream stream) => RootTag.WriteTag(stream, true);

    public byte[] ToBytes()
    {
        var stream = new MemoryStream();
        Write(stream);
        return stream.ToArray();
    }

    public NbtTag? Query(string query) => RootTag.Query(query);

    public T? Query<T>(string query) where T : NbtTag => RootTag.Query<T>(query);

    public bool Contains(string query) => RootTag.Contains(query);

    public bool Contains<T>(string query) where T : NbtTag => RootTag.Contains<T>(query);

    /// <summary>"//Level/xPos", 0 when the document has no such tag.</summary>
    public int XPos => Position("xPos");

    /// <summary>"//Level/zPos", 0 when the document has no such tag.</summary>
    public int ZPos => Position("zPos");

    /// <summary>The chunk position, computed on first use and then kept.</summary>
    public Vector2i Coords => _coords ??= new Vector2i(XPos, ZPos);

    private int Position(string name)
    {
        if (RootTag.Name.Length > 0)
            throw new InvalidOperationException($"A document whose root is named \"{RootTag.Name}\" has no chunk position");
        try
        {
            return RootTag.Query<NbtInt>("//Level/" + name)!.Value;
        }
        catch (KeyNotFoundException)
        {
            return 0;
        }
    }

    public override string ToString() => RootTag.ToString();
}
