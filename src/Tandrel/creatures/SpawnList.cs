using System.Collections;

namespace Tandrel.Creatures;

/// <summary>One weighted choice of a spawn list: the creature template and how many come together.</summary>
public sealed class SpawnListEntry
{
    public SpawnListEntry(Tandrel.Entities.EntityTemplate? mobPrefab, int weight, int minGroupCount, int maxGroupCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(weight);
        MobPrefab = mobPrefab!;
        ItemWeight = weight;
        MinGroupCount = minGroupCount;
        MaxGroupCount = maxGroupCount;
    }

    /// <summary>The template to create; an entry made without one uses up its attempts and spawns nothing.</summary>
    public Tandrel.Entities.EntityTemplate MobPrefab { get; set; }

    /// <summary>The weight in its list; a list keeps the weight the entry had when it was added.</summary>
    public int ItemWeight { get; set; }

    public int MinGroupCount { get; set; }
    public int MaxGroupCount { get; set; }

    public override string ToString() => $"{(MobPrefab != null ? MobPrefab.Id : "none")} ({ItemWeight}, {MinGroupCount}-{MaxGroupCount})";
}

/// <summary>A weighted list of spawn entries; the order of insertion is part of the data.</summary>
public sealed class SpawnList : IEnumerable<SpawnListEntry>
{
    private readonly List<SpawnListEntry> _entries = [];
    private readonly Dictionary<SpawnListEntry, int> _weights = new(ReferenceEqualityComparer.Instance);

    public int TotalWeight { get; private set; }

    public int Count => _entries.Count;

    public IReadOnlyList<SpawnListEntry> Entries => _entries;

    /// <summary>Every entry with the weight it had when it was added.</summary>
    public IReadOnlyDictionary<SpawnListEntry, int> Weights => _weights;

    public SpawnListEntry this[int index] => _entries[index];

    /// <summary>Adds the entry under its present weight; the same entry twice fails and leaves the list as it was.</summary>
    public void Add(SpawnListEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _weights.Add(entry, entry.ItemWeight);
        TotalWeight += entry.ItemWeight;
        _entries.Add(entry);
    }

    public void Clear()
    {
        _entries.Clear();
        _weights.Clear();
        TotalWeight = 0;
    }

    public IEnumerator<SpawnListEntry> GetEnumerator() => _entries.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>A uniformly chosen entry (weights ignored); none for an empty list.</summary>
    public SpawnListEntry? GetRandomItem(GameRandom random) => _entries.Count == 0 ? null : _entries[random.NextInt(_entries.Count)];

    public SpawnListEntry? GetRandomItem() => GetRandomItem(GameRandom.Shared);

    /// <summary>
    /// Draws r in [0, TotalWeight) and returns the first entry whose weight exceeds what remains of r
    /// after the weights before it; none for an empty list.
    /// </summary>
    public SpawnListEntry? GetRandomItemWeighted(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (_entries.Count == 0) return null;
        return GetItemForDraw(random.NextInt(TotalWeight))
            ?? throw new ArgumentException("Weights or Entries lists are incorrect");
    }

    /// <summary>The entry a draw r in [0, TotalWeight) picks; none past the end.</summary>
    public SpawnListEntry? GetItemForDraw(int r)
    {
        foreach (var entry in _entries)
        {
            int weight = _weights[entry];
            if (r < weight) return entry;
            r -= weight;
        }
        return null;
    }
}
