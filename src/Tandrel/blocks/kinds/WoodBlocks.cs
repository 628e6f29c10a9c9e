/*
 * Sets what wooden kinds and leaves drop, in two ways. Log and bookshelf override the dropped id
 * and the count, while LeavesBlock overrides the whole list and rolls it from ids supplied through
 * SetDropItems. Until that is called, its list comes back empty.
 */
using Tandrel.Player;
namespace Tandrel.Blocks;

public class WoodBlock : Block
{
    public WoodBlock(byte id) : base(id, BlockMaterial.Wood) { }
}

public class LogBlock : Block
{
    public LogBlock(byte id) : base(id, BlockMaterial.Wood) { }

    public override byte IdDropped(byte metadata) => BlockSet.WOOD_ID;

    public override int QuantityDropped() => 1;
}

/// <summary>The bookshelf breaks into three of itself.</summary>
public class BookshelfBlock : Block
{
    public BookshelfBlock(byte id) : base(id, BlockMaterial.Wood) { }

    public override byte IdDropped(byte metadata) => Id;

    public override int QuantityDropped() => 3;
}

/// <summary>Leaves: each item of the drop list falls with one chance in ten, one or two at a time.</summary>
public class LeavesBlock : Block
{
    private byte[] _dropItemIds = Array.Empty<byte>();

    public LeavesBlock(byte id) : base(id, BlockMaterial.Leaves) { }

    public IReadOnlyList<byte> DropItemIds => _dropItemIds;

    public LeavesBlock SetDropItems(IEnumerable<byte> itemIds)
    {
        ArgumentNullException.ThrowIfNull(itemIds);
        // The copy keeps later changes to the caller's collection out; a second call replaces the
        // ids, not adds to them.
        _dropItemIds = itemIds.ToArray();
        return this;
    }

    public override List<ItemStack> GetDropBlocks(byte metadata)
    {
        var list = new List<ItemStack>();
        var rnd = GameRandom.Shared;
        foreach (var id in _dropItemIds)
        {
            // Draws 0 to 9 out of 0 to 99 pass; each entry rolls separately, so an id listed twice
            // can drop twice.
            if (rnd.NextInt(100) > 9) continue;
            list.Add(new ItemStack(id, (byte)rnd.Range(1, 3), 0));
        }
        return list;
    }
}
