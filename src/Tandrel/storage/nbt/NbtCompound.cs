using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tandrel.Storage;

/// <summary>
/// Named children in write order, ended by a 0 byte on disk. Lookups by name answer the first child
/// of that name and are cached; several threads may look names up at once.
/// </summary>
public sealed class NbtCompound : NbtTag, INbtTagList, IEnumerable<NbtTag>
{
    private readonly object _cacheLock = new();
    private Dictionary<string, NbtTag>? _cache;

    public NbtCompound() => Tags = new NbtTagCollection(this);

    public NbtCompound(string tagName) : this() => Name = tagName;

    public NbtCompound(string tagName, IEnumerable<NbtTag> tags) : this(tagName) => Tags.AddRange(tags);

    /// <summary>The children in order; add a child by appending here.</summary>
    public NbtTagCollection Tags { get; }

    public NbtTag this[int tagIdx]
    {
        get => Get(tagIdx);
        set => Set(tagIdx, value);
    }

    public NbtTag this[string tagName]
    {
        get => Get(tagName);
        set => Set(tagName, value);
    }

    /// <summary>Appends a child (also what a collection initialiser calls).</summary>
    public void Add(NbtTag tag) => Tags.Add(tag);

    public NbtTag Get(int tagIdx) => Tags[tagIdx];

    public T Get<T>(int tagIdx) where T : NbtTag => As<T>(Tags[tagIdx]);

    public NbtTag Get(string tagName) => Get<NbtTag>(tagName);

    /// <summary>The first child named tagName (ordinal); none is a key-not-found error, another kind a cast error.</summary>
    public T Get<T>(string tagName) where T : NbtTag
    {
        if (!TryFind(tagName, out var tag))
            throw new KeyNotFoundException($"No tag \"{tagName}\" in {Head()}");
        return As<T>(tag);
    }

    /// <summary>The first child named tagName when it exists and is a T.</summary>
    public bool TryGet<T>(string tagName, [NotNullWhen(true)] out T? tag) where T : NbtTag
    {
        tag = TryFind(tagName, out var found) ? found as T : null;
        return tag != null;
    }

    /// <summary>Replaces child tagIdx; an index at or beyond the count is an error.</summary>
    public void Set(int tagIdx, NbtTag tag)
    {
        if ((uint)tagIdx >= (uint)Tags.Count)
            throw new ArgumentOutOfRangeException(nameof(tagIdx), tagIdx, $"{Head()} has {Tags.Count} children");
        Tags[tagIdx] = tag;
    }

    /// <summary>
    /// Puts tag in the place of the first child named tagName (keeping the tag's own name); does
    /// nothing when there is no such child.
    /// </summary>
    public void Set(string tagName, NbtTag tag)
    {
        for (int i = 0; i < Tags.Count; i++)
        {
            if (Tags[i].Name != tagName) continue;
            Tags[i] = tag;
            return;
        }
    }

    private bool TryFind(string tagName, [NotNullWhen(true)] out NbtTag? tag)
    {
        lock (_cacheLock)
        {
            if (_cache != null && _cache.TryGetValue(tagName, out tag) && tag.Owner == this && tag.Name == tagName)
                return true;
        }
        foreach (var child in Tags)
        {
            if (child.Name != tagName) continue;
            lock (_cacheLock)
            {
                _cache ??= new Dictionary<string, NbtTag>(StringComparer.Ordinal);
                if (!_cache.TryGetValue(tagName, out var cached) || cached.Owner != this || cached.Name != tagName)
                    _cache[tagName] = child;
            }
            tag = child;
            return true;
        }
        tag = null;
        return false;
    }

    /// <summary>Children were added, removed or replaced: earlier answers may no longer be the first of their name.</summary>
    internal void ChildrenChanged()
    {
        lock (_cacheLock)
        {
            if (_cache is { Count: > 0 }) _cache.Clear();
        }
    }

    internal void ChildRenamed() => ChildrenChanged();

    public override NbtTagType GetTagType() => NbtTagType.TAG_Compound;

    public override T? Query<T>(TagQuery query, bool bypassCheck) where T : class
    {
        if (!bypassCheck && !TakeOwnStep(query)) return null;
        var next = query.Peek();
        if (next == null) return As<T>(this);
        return Get(next.Name).Query<T>(query);
    }

    protected internal override void ReadData(NbtReader reader)
    {
        reader.Enter(Name);
        try
        {
            Tags.Clear();
            while (true)
            {
                byte type = reader.ReadByte("a child type byte or TAG_End");
                if (type == 0) break;
                var tag = reader.Create(type);
                // An unknown type has a payload of unknown length: nothing after it can be read in its place.
                if (tag == null) throw reader.Error($"Unknown tag type {type} inside a compound");
                try
                {
                    tag.ReadTag(reader, true);
                }
                catch (NbtFormatException e)
                {
                    e.Within(tag.Name.Length > 0 ? tag.Name : "?");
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
        foreach (var tag in Tags) tag.WriteTag(writeStream, true);
        writeStream.WriteByte(0);
    }

    public override string ToString() => NbtList.TreeText(Head(), Tags);

    public IEnumerator<NbtTag> GetEnumerator() => ((IEnumerable<NbtTag>)Tags).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
