using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>The 27 item slots of a chest cell.</summary>
public sealed class ChestTileEntity : TileEntity, IInventory
{
    public const string InventoryChestName = "inventory.chest";
    public const int ChestSize = 27;

    private readonly ItemStack?[] _chestContents = new ItemStack?[ChestSize];

    public override string Id => "Chest";

    public string Name => InventoryChestName;

    public ItemStack? this[int index]
    {
        get => _chestContents[index];
        set => _chestContents[index] = value;
    }

    public ItemStack? DecreaseStackSize(int index, byte count) => SlotInventory.DecreaseStackSize(_chestContents, index, count);

    public int InventoryStackLimit => 64;

    public void Clear(int index) => _chestContents[index] = null;

    public void Clear() => Array.Clear(_chestContents);

    /// <summary>The slot array itself, not a copy.</summary>
    public ItemStack?[] Contents => _chestContents;

    /// <summary>First slot holding the same stackable item below its maximum stack size; −1 when none.</summary>
    public int GetFirstAvailableStackIndex(ItemStack stack)
    {
        for (int i = 0; i < ChestSize; i++)
        {
            var s = _chestContents[i];
            if (s != null && SameItem(s, stack) && s.IsStackable && s.StackSize < s.MaxStackSize)
                return i;
        }
        return -1;
    }

    /// <summary>First empty slot; −1 when none.</summary>
    // The id alone would merge brick slabs into stone slabs: items with sub-types merge only with their own sub-type.
    private static bool SameItem(ItemStack held, ItemStack offered) =>
        held.ItemId == offered.ItemId && (held.Item is not { HasSubtypes: true } || held.IsItemEqual(offered));

    public int FirstEmptyStackIndex
    {
        get
        {
            for (int i = 0; i < ChestSize; i++)
                if (_chestContents[i] == null) return i;
            return -1;
        }
    }

    /// <summary>The slot that takes the stack next: a slot to merge into, else the first empty one.</summary>
    public int this[ItemStack stack]
    {
        get
        {
            int i = GetFirstAvailableStackIndex(stack);
            return i != -1 ? i : FirstEmptyStackIndex;
        }
    }

    /// <summary>
    /// Moves up to <paramref name="count"/> items of <paramref name="stack"/> into the chest, filling
    /// matching stacks first. False when nothing could be moved; the offered stack keeps what did not fit.
    /// </summary>
    public bool AddItemStack(ItemStack stack, byte count)
    {
        ArgumentNullException.ThrowIfNull(stack);
        // Never move more than the offered stack holds: that would make items out of nothing.
        if (count > stack.StackSize) count = stack.StackSize;
        bool result = false;
        while (count > 0)
        {
            int slot = this[stack];
            if (slot == -1) return result;
            byte added;
            var existing = _chestContents[slot];
            if (existing != null)
            {
                added = existing.IncreaseItemCount(count);
                // Only slots with room are chosen, so this never stalls; stop rather than spin if it did.
                if (added == 0) return result;
            }
            else
            {
                var copy = stack.Copy();
                copy.SetStackSize(count);
                _chestContents[slot] = copy;
                added = count;
            }
            stack.DecreaseItemCount(added);
            result = true;
            if (added == count) return true;
            count -= added;
        }
        return result;
    }

    /// <summary>Empties every slot whose stack is used up.</summary>
    public void CheckInventoryItems()
    {
        for (int i = 0; i < ChestSize; i++)
            if (_chestContents[i] is { NeedToRemove: true }) _chestContents[i] = null;
    }
}
