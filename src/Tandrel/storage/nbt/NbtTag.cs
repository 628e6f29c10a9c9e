using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tandrel.Storage;

/// <summary>A tag that holds one value.</summary>
public interface INbtTagValue<T>
{
    T Value { get; set; }
}

/// <summary>A tag that holds other tags (a list or a compound).</summary>
public interface INbtTagList
{
    NbtTagCollection Tags { get; }
    NbtTag Get(int tagIdx);
}

/// <summary>
/// One node of an NBT tree: a name and a typed payload, written big-endian. A tag belongs to at most
/// one list or compound.
/// </summary>
public abstract class NbtTag
{
    private string _name = string.Empty;

    /// <summary>The compound this tag is a child of, told when the name changes so its lookups stay right.</summary>
    internal NbtCompound? Owner;

    /// <summary>The tag's name; list elements may have one, but it is never written.</summary>
    public string Name
    {
        get => _name;
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(_name, value) || _name == value) return;
            _name = value;
            Owner?.ChildRenamed();
        }
    }

    /// <summary>The tag at a path ("//Level/xPos"), of any kind.</summary>
    public virtual NbtTag? Query(string query) => Query<NbtTag>(query);

    public virtual T? Query<T>(string query) where T : NbtTag => Query<T>(new TagQuery(query));

    public virtual T? Query<T>(TagQuery query) where T : NbtTag => Query<T>(query, false);

    /// <summary>
    /// One step of a path query on this tag. A value tag answers itself when the step names it (or
    /// bypassCheck is set), nothing when the step names another tag, and fails when steps follow.
    /// </summary>
    public virtual T? Query<T>(TagQuery query, bool bypassCheck) where T : NbtTag
    {
        if (bypassCheck) return As<T>(this);
        if (!TakeOwnStep(query)) return null;
        if (query.Peek() != null) throw new NbtQueryException($"Attempt through non list type tag: {Name}");
        return As<T>(this);
    }

    /// <summary>Takes the query's next step, which stands for this tag: false when it names another tag.</summary>
    protected bool TakeOwnStep(TagQuery query)
    {
        var token = query.Next();
        return token == null || token.Name == Name;
    }

    /// <summary>True when the path can be queried without an error (also when it answers nothing).</summary>
    public bool Contains<T>(string query) where T : NbtTag
    {
        try
        {
            Query<T>(query);
            return true;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidCastException or NbtQueryException
                                       or ArgumentException)
        {
            return false;
        }
    }

    public bool Contains(string query) => Contains<NbtTag>(query);

    public virtual void ReadTag(Stream readStream) => ReadTag(readStream, true);

    /// <summary>Reads the name (when readName) and the payload; the type byte has been read by the caller.</summary>
    public virtual void ReadTag(Stream readStream, bool readName) => ReadTag(new NbtReader(readStream), readName);

    public void ReadTag(NbtReader reader, bool readName)
    {
        Name = readName ? reader.ReadString("a tag name") : string.Empty;
        ReadData(reader);
    }

    /// <summary>Reads the payload only.</summary>
    protected internal abstract void ReadData(NbtReader reader);

    public virtual void WriteTag(Stream writeStream) => WriteTag(writeStream, true);

    /// <summary>The type byte (always), the name (when writeName), then the payload.</summary>
    public virtual void WriteTag(Stream writeStream, bool writeName)
    {
        writeStream.WriteByte((byte)GetTagType());
        if (writeName) NbtWrite.String(writeStream, Name);
        WriteData(writeStream);
    }

    /// <summary>Writes the payload only.</summary>
    public abstract void WriteData(Stream writeStream);

    public virtual NbtTagType GetTagType() => NbtTagType.TAG_Unknown;

    /// <summary>The kind's name and, when there is one, the tag's name: TAG_Int("xPos").</summary>
    protected string Head()
    {
        string kind = GetTagType().ToString();
        return Name.Length == 0 ? kind : $"{kind}(\"{Name}\")";
    }

    internal static T As<T>(NbtTag tag) where T : NbtTag =>
        tag as T ?? throw new InvalidCastException(
            $"{tag.GetTagType()} \"{tag.Name}\" is not a {typeof(T).Name}");

    /// <summary>A new empty tag of a kind, for callers that build trees from a type byte.</summary>
    public static NbtTag Create(NbtTagType type) =>
        TryCreate(type) ?? throw new ArgumentOutOfRangeException(nameof(type), type, "Not a tag kind with a payload");

    /// <summary>A new empty tag of a kind 1..10, or null for any other kind.</summary>
    internal static NbtTag? TryCreate(NbtTagType type) => type switch
    {
        NbtTagType.TAG_Byte => new NbtByte(),
        NbtTagType.TAG_Short => new NbtShort(),
        NbtTagType.TAG_Int => new NbtInt(),
        NbtTagType.TAG_Long => new NbtLong(),
        NbtTagType.TAG_Float => new NbtFloat(),
        NbtTagType.TAG_Double => new NbtDouble(),
        NbtTagType.TAG_Byte_Array => new NbtByteArray(),
        NbtTagType.TAG_String => new NbtString(),
        NbtTagType.TAG_List => new NbtList(),
        NbtTagType.TAG_Compound => new NbtCompound(),
        _ => null,
    };
}

/// <summary>Big-endian writes of the payload pieces.</summary>
internal static class NbtWrite
{
    /// <summary>Most UTF-8 bytes of a name or string value (the count is a signed 16-bit number).</summary>
    public const int MaxStringBytes = short.MaxValue;

    public static void Int16(Stream s, short v)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteInt16BigEndian(b, v);
        s.Write(b);
    }

    public static void Int32(Stream s, int v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, v);
        s.Write(b);
    }

    public static void Int64(Stream s, long v)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64BigEndian(b, v);
        s.Write(b);
    }

    public static void String(Stream s, string text)
    {
        int count = Encoding.UTF8.GetByteCount(text);
        if (count > MaxStringBytes)
            throw new ArgumentException($"Text of {count} UTF-8 bytes is longer than the {MaxStringBytes} an NBT string holds");
        Int16(s, (short)count);
        if (count == 0) return;
        if (count <= 256)
        {
            Span<byte> bytes = stackalloc byte[count];
            Encoding.UTF8.GetBytes(text, bytes);
            s.Write(bytes);
            return;
        }
        var rented = ArrayPool<byte>.Shared.Rent(count);
        Encoding.UTF8.GetBytes(text, rented);
        s.Write(rented, 0, count);
        ArrayPool<byte>.Shared.Return(rented);
    }
}
