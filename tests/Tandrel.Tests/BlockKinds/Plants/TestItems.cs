using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Plants;

/// <summary>Items of the registry with the limits the container tests need: swords stack to 1 and wear out.</summary>
public static class TestItemSet
{
    public const byte Sword = BlockSet.IRON_SWORD_ID;
}

/// <summary>Lets stacks change (as in survival) for one test and puts the previous switch back.</summary>
public sealed class ItemRegistryScope : IDisposable
{
    private readonly bool _previous;

    public ItemRegistryScope()
    {
        _ = BlockSet.Instance;
        _previous = ItemStack.CanChange;
        ItemStack.CanChange = true;
    }

    public void Dispose() => ItemStack.CanChange = _previous;
}
