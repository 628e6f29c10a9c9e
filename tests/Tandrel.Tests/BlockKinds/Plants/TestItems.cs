using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Plants;

/// <summary>Tests that install their own item registry run alone, so no other test sees it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ItemRegistryCollection
{
    public const string Name = "Item registry";
}

/// <summary>The stand-in registry plus a few items with real limits: swords stack to 1 and wear out.</summary>
public sealed class TestItemSet : ItemSet
{
    public const byte Sword = BlockSet.IRON_SWORD_ID;

    public TestItemSet()
    {
        SetItem(new Item(Sword) { MaxStackSize = 1, MaxDurability = 250 });
    }
}

/// <summary>Installs <see cref="TestItemSet"/> for one test and puts the previous registry back.</summary>
public sealed class ItemRegistryScope : IDisposable
{
    private readonly ItemSet _previous;

    public ItemRegistryScope()
    {
        _ = BlockSet.Instance; // the block table takes its atlases from the registry first in place
        _previous = ItemSet.Instance;
        ItemSet.Instance = new TestItemSet();
    }

    public void Dispose() => ItemSet.Instance = _previous;
}
