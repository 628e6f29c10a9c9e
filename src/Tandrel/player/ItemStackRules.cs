namespace Tandrel.Player;

/// <summary>
/// Counting rules of item stacks used by chests and furnaces, until the item layer gives stacks
/// their own: limits come from the stack's item kind.
/// </summary>
public static class ItemStackRules
{
    extension(ItemStack stack)
    {
        /// <summary>The item's maximum stack size (64 when the id has no item).</summary>
        public int MaxStackSize => stack.Item?.MaxStackSize ?? 64;

        /// <summary>Stacks to at least 2 and, for damageable items, is not damaged.</summary>
        public bool IsStackable
        {
            get
            {
                var item = stack.Item;
                if (item == null) return true;
                if (item.MaxStackSize < 2) return false;
                return item.MaxDurability <= 0 || stack.ItemDurability >= item.MaxDurability;
            }
        }

        /// <summary>Used up: count 0, or a damageable item with no durability left.</summary>
        public bool NeedToRemove
        {
            get
            {
                if (stack.StackSize == 0) return true;
                var item = stack.Item;
                return item != null && item.MaxDurability > 0 && !item.HasSubtypes && stack.ItemDurability <= 0;
            }
        }

        public void SetStackSize(byte count) => stack.StackSize = count;

        /// <summary>Grows by count but not past the maximum stack size; answers how many it took.</summary>
        public byte IncreaseItemCount(byte count)
        {
            int room = Math.Max(0, stack.MaxStackSize - stack.StackSize);
            int taken = Math.Min(room, count);
            stack.StackSize = (byte)(stack.StackSize + taken);
            return (byte)taken;
        }

        /// <summary>Lowers the count; an underflow leaves 0.</summary>
        public void DecreaseItemCount(byte count) =>
            stack.StackSize = count >= stack.StackSize ? (byte)0 : (byte)(stack.StackSize - count);

        /// <summary>A new stack of count items with the same id and durability; this one keeps the rest.</summary>
        public ItemStack SplitStack(byte count)
        {
            byte taken = Math.Min(count, stack.StackSize);
            stack.StackSize -= taken;
            return new ItemStack(stack.ItemId, taken, stack.ItemDurability);
        }
    }
}
