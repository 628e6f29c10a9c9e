/*
 * Covers the slot handling of a chest: taking items out, adding stacks, and clearing slots that
 * are used up. Each test fills slots through the indexer, calls one operation, and then inspects
 * both the slots and the stack that was offered. That stack matters because adding items lowers
 * its count in place, so the caller sees what is left over. Tests that use an item registry hold
 * it in a scope that is disposed when the test ends.
 */
using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Plants;

public class ChestTileEntityTests
{
    private static ItemStack Cobble(byte n) => new(BlockSet.COBBLE_ID, n, 0);

    [Fact]
    public void NewChestIsEmpty()
    {
        var chest = new ChestTileEntity();
        Assert.Equal(27, chest.Contents.Length);
        Assert.All(chest.Contents, Assert.Null);
        Assert.Equal("inventory.chest", chest.Name);
        Assert.Equal("Chest", chest.Id);
        Assert.Equal(64, chest.InventoryStackLimit);
        Assert.True(chest.HasInventory);
    }

    /// <summary>
    /// The cases are a split (5 of 12 leaves 7), an exact take, and a request for more than is
    /// there (5 of 2 yields 2).
    /// </summary>
    [Theory]
    [InlineData(12, 5, 5, 7)]
    [InlineData(5, 5, 5, 0)]
    [InlineData(2, 5, 2, 0)]
    public void DecreaseStackSizeSplitsOrEmptiesTheSlot(byte held, byte taken, byte expectedTaken, byte expectedLeft)
    {
        var chest = new ChestTileEntity();
        var own = Cobble(held);
        chest[3] = own;
        var got = chest.DecreaseStackSize(3, taken)!;
        Assert.Equal(expectedTaken, got.StackSize);
        if (expectedLeft == 0)
        {
            Assert.Null(chest[3]);
            // When nothing would remain, the slot's own stack object is handed over instead of a
            // new one.
            Assert.Same(own, got);
        }
        else Assert.Equal(expectedLeft, chest[3]!.StackSize);
        // Taking from an empty slot gives null and does not throw.
        Assert.Null(chest.DecreaseStackSize(4, 1));
    }

    [Fact]
    public void AddItemStackFillsMatchingStacksBeforeEmptySlots()
    {
        using var _ = new ItemRegistryScope();
        var chest = new ChestTileEntity();
        chest[0] = Cobble(60);
        var offered = Cobble(40);
        Assert.True(chest.AddItemStack(offered, 40));
        // Slot 0 takes 4 to reach the limit of 64, and the other 36 open a new stack in slot 1.
        // The caller keeps the offered object, now at 0, so the chest must store a different one.
        Assert.Equal(64, chest[0]!.StackSize);
        Assert.Equal(36, chest[1]!.StackSize);
        Assert.Equal(0, offered.StackSize);
        Assert.NotSame(offered, chest[1]);
    }

    [Theory]
    [InlineData(0, 0, true)]  // stone slabs onto stone slabs merge
    [InlineData(0, 4, false)] // brick slabs never become stone slabs
    [InlineData(4, 4, true)]
    public void SlabsMergeOnlyWithTheirOwnSubType(short held, short offeredKind, bool merges)
    {
        var chest = new ChestTileEntity();
        chest[0] = new ItemStack(BlockSet.SLAB_ID, 10, held);
        // A slab's sub-type is carried in the durability value, so equal item ids are not enough
        // for a merge. When the values differ, the 5 go to slot 1 and the 10 stay as they were.
        var offered = new ItemStack(BlockSet.SLAB_ID, 5, offeredKind);
        Assert.True(chest.AddItemStack(offered, 5));
        Assert.Equal(merges ? 15 : 10, chest[0]!.StackSize);
        Assert.Equal(held, chest[0]!.ItemDurability);
        if (merges) Assert.Null(chest[1]);
        else Assert.Equal((5, offeredKind), (chest[1]!.StackSize, chest[1]!.ItemDurability));
    }

    [Fact]
    public void AskingToMoveMoreThanTheStackHoldsMovesOnlyWhatIsThere()
    {
        var chest = new ChestTileEntity();
        var offered = Cobble(5);
        // The requested 40 is capped by the 5 in the stack, so no items are created. A second call
        // with the emptied stack returns false and must not leave an empty stack in slot 1.
        Assert.True(chest.AddItemStack(offered, 40));
        Assert.Equal(5, chest[0]!.StackSize);
        Assert.Equal(0, offered.StackSize);
        Assert.False(chest.AddItemStack(offered, 3)); // nothing left to move
        Assert.Null(chest[1]);
    }

    [Fact]
    public void UnstackableItemsTakeAnEmptySlotEach()
    {
        using var _ = new ItemRegistryScope();
        var chest = new ChestTileEntity();
        for (int i = 0; i < 4; i++) chest[i] = new ItemStack(TestItemSet.Sword, 1, 250);
        // The new sword matches the others in id and durability, yet it must go to slot 4 and
        // leave slot 0 at one.
        Assert.True(chest.AddItemStack(new ItemStack(TestItemSet.Sword, 1, 250), 1));
        Assert.Equal(TestItemSet.Sword, chest[4]!.ItemId);
        Assert.Equal(1, chest[0]!.StackSize);
    }

    [Fact]
    public void AFullChestRefusesAndLeavesTheOfferedStack()
    {
        using var _ = new ItemRegistryScope();
        var chest = new ChestTileEntity();
        // Slots full of another item leave neither a stack to merge with nor a free slot.
        for (int i = 0; i < 27; i++) chest[i] = new ItemStack(BlockSet.DIRT_ID, 64, 0);
        var offered = Cobble(10);
        Assert.False(chest.AddItemStack(offered, 10));
        Assert.Equal(10, offered.StackSize);
    }

    [Fact]
    public void CheckInventoryItemsEmptiesUsedUpSlots()
    {
        using var _ = new ItemRegistryScope();
        var chest = new ChestTileEntity();
        chest[0] = Cobble(0);
        // A sword is used up at durability 0 even though its count is 1. The cobble in slot 2 also
        // has 0 there but stays, so the value counts only for items that wear.
        chest[1] = new ItemStack(TestItemSet.Sword, 1, 0); // worn out
        chest[2] = Cobble(3);
        chest.CheckInventoryItems();
        Assert.Null(chest[0]);
        Assert.Null(chest[1]);
        Assert.NotNull(chest[2]);
    }
}
