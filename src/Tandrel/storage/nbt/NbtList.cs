using System.Collections;
using System.Globalization;
using System.Text;

namespace Tandrel.Storage;

/// <summary>
/// Unnamed elements of one kind: the element type byte, a 32-bit count, then each element's payload.
/// An empty list keeps its declared type (an undeclared one is stored as a list of TAG_Byte).
/// </summary>
public sealed class NbtList : NbtTag, INbtTagList, IEnumerable<NbtTag>
{
    public NbtList() => Tags = new NbtTagCollection(null);

    public NbtList(string tagName) : this() => Name = tagName;

    /// <summary>The tags are appended in order without a type check.</summary>
    public NbtList(string tagName, IEnumerable<NbtTag> tags, NbtTagType listType) : this(tagName)
    {
        Tags.AddRange(tags);
        ListType = listType;
    }

    public NbtTagCollection Tags { get; }

    /// <summary>The declared element type (written for an empty list).</summary>
    public NbtTagType ListType { get; set; } = NbtTagType.TAG_Unknown;

    /// <summary>The element type seen by the last read or write.</summary>
    public NbtTagType Type { get; private set; } = NbtTagType.TAG_Unknown;

    public NbtTag this[int tagIdx]
    {
        get => Tags[tagIdx];
        set => Tags[tagIdx] = value;
    }

    public void Add(NbtTag tag) => Tags.Add(tag);

    public NbtTag Get(int tagIdx) => Tags[tagIdx];

    public T Get<T>(int tagIdx) where T : NbtTag => As<T>(Tags[tagIdx]);

    /// <summary>Declares the element type; every element must already be of it.</summary>
    public void SetListType(NbtTagType listType)
    {
        foreach (var tag in Tags)
        {
            if (tag.GetTagType() != listType)
                throw new InvalidOperationException("All list items must be the specified tag type.");
        }
        ListType = listType;
    }

    public override NbtTagType GetTagType() => NbtTagType.TAG_List;

    public override T? Query<T>(TagQuery query, bool bypassCheck) where T : class
    {
        if (!bypassCheck && !TakeOwnStep(query)) return null;
        var next = query.Peek();
        if (next == null) return As<T>(this);
        if (!int.TryParse(next.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index))
            throw new NbtQueryException($"Attempt to query by name on a list tag that doesn't support names. ({Name})");
        if ((uint)index >= (uint)Tags.Count)
            throw new ArgumentOutOfRangeException(nameof(query), index, $"List \"{Name}\" has {Tags.Count} elements");
        var element = Tags[index];
        if (query.TokensLeft() < 2) return As<T>(element);
        query.Next();
        return element.Query<T>(query, true);
    }

    /// <summary>The fewest payload bytes an element of a kind takes, to bound a count by the bytes left.</summary>
    private static int MinPayload(NbtTagType type) => type switch
    {
        NbtTagType.TAG_Byte or NbtTagType.TAG_Compound => 1,
        NbtTagType.TAG_Short or NbtTagType.TAG_String => 2,
        NbtTagType.TAG_Int or NbtTagType.TAG_Float or NbtTagType.TAG_Byte_Array => 4,
        NbtTagType.TAG_List => 5,
        _ => 8,
    };

    protected internal override void ReadData(NbtReader reader)
    {
        byte typeByte = reader.ReadByte("a list's element type");
        int count = reader.ReadInt32("a list's element count");
        ListType = Type = (NbtTagType)typeByte;
        Tags.Clear();
        // Other element types (TAG_End for an empty list) carry no payload: nothing is read or added.
        if (count <= 0 || typeByte < 1 || typeByte > 10) return;
        if (count > reader.Limits.MaxTags)
            throw reader.Error($"List count {count} is above the limit of {reader.Limits.MaxTags} tags");
        long needed = (long)count * MinPayload(Type);
        if (needed > reader.Remaining)
            throw reader.Error($"List of {count} {Type} needs at least {needed} bytes, {reader.Remaining} left");
        reader.Enter(Name);
        try
        {
            if (reader.Remaining != long.MaxValue) Tags.EnsureCapacity(count);
            for (int i = 0; i < count; i++)
            {
                var tag = reader.Create(typeByte)!;
                try
                {
                    tag.ReadTag(reader, false);
                }
                catch (NbtFormatException e)
                {
                    e.Within(i.ToString(CultureInfo.InvariantCulture));
                    throw;
                }
                Tags.Add(tag);
            }
        }
        finally
        {
            reader.Leave();
        }
    }

    public override void WriteData(Stream writeStream)
    {
        NbtTagType type = ListType;
        if (Tags.Count > 0)
        {
            type = Tags[0].GetTagType();
            foreach (var tag in Tags)
            {
                if (tag.GetTagType() != type)
                    throw new InvalidOperationException("All list items must be the same tag type.");
            }
        }
        Type = type;
        writeStream.WriteByte((byte)type);
        NbtWrite.Int32(writeStream, Tags.Count);
        foreach (var tag in Tags) tag.WriteData(writeStream);
    }

    public override string ToString() => TreeText(Head(), Tags);

    internal static string TreeText(string head, NbtTagCollection tags)
    {
        var text = new StringBuilder();
        text.Append(head).Append(": ").Append(tags.Count.ToString(CultureInfo.InvariantCulture)).Append(" entries\n{\n");
        foreach (var tag in tags) text.Append('\t').Append((tag.ToString() ?? "").Replace("\n", "\n\t")).Append('\n');
        text.Append('}');
        return text.ToString();
    }

    public IEnumerator<NbtTag> GetEnumerator() => ((IEnumerable<NbtTag>)Tags).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
