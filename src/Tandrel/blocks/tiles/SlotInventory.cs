using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>Slot rules shared by the chest and the furnace.</summary>
internal static class SlotInventory
{
    /// <summary>
    /// Takes <paramref name="count"/> items out of a slot: splits when the slot holds more,
    /// otherwise empties the slot and hands over its whole stack; none for an empty slot.
    /// </summary>
    public static ItemStack? DecreaseStackSize(ItemStack?[] slots, int index, byte count)
    {
        var stack = slots[index];
        if (stack == null) return null;
        if (stack.StackSize > count) return stack.SplitStack(count);
        slots[index] = null;
        return stack;
    }
}
