/*
 * Keeps the ordered children of a list or compound and the back reference from a child to its
 * compound. A mutator changes the list, updates the tag's Owner through Attach or Detach, then
 * tells the compound, if there is one, that its children changed. A rename bypasses this class:
 * the Name setter reaches the compound through the Owner set here.
 */
using System.Collections;

namespace Tandrel.Storage;

/// <summary>
/// The ordered children of a list or compound. Every change goes through here so that a compound's
/// name lookups never answer a tag that is no longer its child under that name.
/// </summary>
public sealed class NbtTagCollection : IList<NbtTag>, IReadOnlyList<NbtTag>
{
    private readonly List<NbtTag> _items = [];
    /// <summary>
    /// Null when the children belong to a list, so their Owner stays null and nobody is notified.
    /// </summary>
    private readonly NbtCompound? _compound;

    internal NbtTagCollection(NbtCompound? compound) => _compound = compound;

    public int Count => _items.Count;

    bool ICollection<NbtTag>.IsReadOnly => false;

    public NbtTag this[int index]
    {
        get => _items[index];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var old = _items[index];
            _items[index] = value;
            // Detaching comes first so that storing a tag into the slot it already holds ends with
            // Owner set; the other order would clear it.
            Detach(old);
            Attach(value);
            _compound?.ChildrenChanged();
        }
    }

    public void Add(NbtTag item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
        Attach(item);
        _compound?.ChildrenChanged();
    }

    public void AddRange(IEnumerable<NbtTag> items)
    {
        // Items go in one at a time, so a null in the middle throws after the earlier ones have
        // been added.
        foreach (var item in items) Add(item);
    }

    public void Insert(int index, NbtTag item)
    {
        ArgumentNullException.ThrowIfNull(item);
        // An index outside 0..Count throws here, before the tag's Owner is touched.
        _items.Insert(index, item);
        Attach(item);
        _compound?.ChildrenChanged();
    }

    public bool Remove(NbtTag item)
    {
        int index = _items.IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        // Fetched before removal because Detach still needs the tag; a bad index throws with
        // nothing changed.
        var old = _items[index];
        _items.RemoveAt(index);
        Detach(old);
        _compound?.ChildrenChanged();
    }

    public void Clear()
    {
        foreach (var item in _items) Detach(item);
        _items.Clear();
        _compound?.ChildrenChanged();
    }

    public int IndexOf(NbtTag item) => _items.IndexOf(item);

    public bool Contains(NbtTag item) => _items.Contains(item);

    public void CopyTo(NbtTag[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    internal void EnsureCapacity(int capacity) => _items.EnsureCapacity(capacity);

    public List<NbtTag>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<NbtTag> IEnumerable<NbtTag>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    private void Attach(NbtTag tag) => tag.Owner = _compound;

    private void Detach(NbtTag tag)
    {
        // A tag that has since been attached to another compound keeps that newer Owner.
        if (tag.Owner == _compound) tag.Owner = null;
    }
}
