namespace Tandrel.Creatures;

/// <summary>One weighted choice of a spawn list: the creature template and how many come together.</summary>
public sealed class SpawnListEntry
{
    public readonly Tandrel.Entities.EntityTemplate MobPrefab;
    public readonly int ItemWeight;
    public readonly int MinGroupCount;
    public readonly int MaxGroupCount;

    public SpawnListEntry(Tandrel.Entities.EntityTemplate mobPrefab, int weight, int minGroupCount, int maxGroupCount)
    {
        ArgumentNullException.ThrowIfNull(mobPrefab);
        ArgumentOutOfRangeException.ThrowIfNegative(weight);
        MobPrefab = mobPrefab;
        ItemWeight = weight;
        MinGroupCount = minGroupCount;
        MaxGroupCount = maxGroupCount;
    }

    public override string ToString() => $"{MobPrefab.Id} ({ItemWeight}, {MinGroupCount}-{MaxGroupCount})";
}

/// <summary>A weighted list of spawn entries; the order of insertion is part of the data.</summary>
public sealed class SpawnList
{
    private readonly List<SpawnListEntry> _entries = [];

    public int TotalWeight { get; private set; }

    public int Count => _entries.Count;

    public IReadOnlyList<SpawnListEntry> Entries => _entries;

    public SpawnListEntry this[int index] => _entries[index];

    public void Add(SpawnListEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _entries.Add(entry);
        TotalWeight += entry.ItemWeight;
    }

    public void Clear()
    {
        _entries.Clear();
        TotalWeight = 0;
    }

    /// <summary>
    /// Draws r in [0, TotalWeight) and returns the first entry whose weight exceeds what remains of r
    /// after the weights before it; none for an empty list.
    /// </summary>
    public SpawnListEntry? GetRandomItemWeighted(GameRandom random) =>
        _entries.Count == 0 || TotalWeight <= 0 ? null : GetItemForDraw(random.NextInt(TotalWeight));

    /// <summary>The entry a draw r in [0, TotalWeight) picks.</summary>
    public SpawnListEntry? GetItemForDraw(int r)
    {
        foreach (var entry in _entries)
        {
            if (r < entry.ItemWeight) return entry;
            r -= entry.ItemWeight;
        }
        return null;
    }
}
