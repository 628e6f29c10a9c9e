namespace Tandrel.Player;

/// <summary>A container of item slots: the player's inventory, a chest, a furnace.</summary>
public interface IInventory
{
    string Name { get; }
    ItemStack? this[int index] { get; set; }
    /// <summary>Takes count items out of a slot; none for an empty slot.</summary>
    ItemStack? DecreaseStackSize(int index, byte count);
    int InventoryStackLimit { get; }
    void Clear(int index);
    void Clear();
    /// <summary>The slot array itself.</summary>
    ItemStack?[] Contents { get; }
}
