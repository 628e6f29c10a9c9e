using Tandrel.Entities;

namespace Tandrel.Player;

/// <summary>
/// The item of a block: placing it puts its block against the tapped face (or into a tapped cell of
/// replaceable material), where the block allows it and nobody stands, with the second cell of doors and beds.
/// </summary>
public class ItemBlock : Item
{
    public ItemBlock(byte id) : base(id)
    {
        IsBlock = true;
        Atlas = (ItemSet.Filling ?? ItemSet.Instance).AtlasOpaque;
    }

    /// <summary>Kinds drawn as a flat icon from the item atlas (bed, doors, fences, seeds).</summary>
    protected void DrawFlat()
    {
        IsBlock = false;
        Atlas = (ItemSet.Filling ?? ItemSet.Instance).AtlasItem;
    }

    public override void OnItemUse(Map map, ItemStack itemStack, Ray ray) =>
        ItemPlacing.Place(map, itemStack, ray, GetBlockId(itemStack.Item ?? this), twoCells: true);
}

/// <summary>Where placing and the other uses of held items meet the player and the creatures.</summary>
public static class ItemPlacing
{
    /// <summary>The kind of entity whose box blocks a placement.</summary>
    public static readonly Type LivingEntityType = typeof(LivingEntity);

    /// <summary>The local player entity's inventory, when a player exists.</summary>
    public static InventoryPlayer? Inventory => PlayerEntity.Instance?.Inventory;

    /// <summary>The box overlaps the player or a creature.</summary>
    public static bool IsOccupied(Map map, AABB box)
    {
        if (map.Player is { } p && p.BoundingBox.IntersectWith(box)) return true;
        if (PlayerEntity.Instance is { } pe && pe.BoundingBox.IntersectWith(box)) return true;
        foreach (var e in map.GetEntitiesWithinAABB(LivingEntityType, box))
            if (e.BoundingBox.IntersectWith(box)) return true;
        return false;
    }

    /// <summary>The content a cell had, for the set-block notification: id 0 for no block.</summary>
    private static (byte Id, byte Data) Previous(BlockData old) => (old.Block != null && !old.IsStub ? old.Id : (byte)0, old.Data);

    private static void Write(Map map, Vector3i p, BlockData cell)
    {
        var (prevId, prevData) = Previous(map.GetBlockData(p));
        if (!map.SetBlockAndRecompute(cell, p, true)) return;
        map.OnSetBlock(p, cell.Id, prevId, cell.Data, prevData);
    }

    /// <summary>
    /// Places a block (or plants) along the ray. The set-block notification reports, for each written
    /// cell, what that cell held before.
    /// </summary>
    public static void Place(Map map, ItemStack itemStack, Ray ray, int blockId, bool twoCells)
    {
        map.GetPositions(ray, out var front, out var hitPos);
        if (front == null || hitPos == null) return;
        var side = RayBoxCollision.GetBlockSide(map, ray);
        if ((uint)blockId >= 255u || BlockSet.Instance[blockId] is not { } block) return;
        var hitCell = map.GetBlockData(hitPos.Value);
        if (hitCell.Block == null || hitCell.IsStub) return;
        Vector3i target, support;
        if (hitCell.Block.Material.Replaceable)
        {
            target = hitPos.Value;
            support = target + Vector3i.Down;
            side = CardinalDirections.Top;
        }
        else
        {
            target = front.Value;
            support = hitPos.Value;
        }
        if (itemStack.StackSize == 0) return;
        if (!block.CanBePlaced(map, side, support)) return;
        if (block.IsPlacedRelativePlayer()) side = BlockHooks.PlayerDirection();
        var meta = block.GetMetaData(side, map, support);
        var offset = twoCells ? meta.Direction : Vector3i.Zero;
        var cell = new BlockData(block, meta.DataLo, 1, 1);
        var box = block.GetCollisionBoundingBox(cell, target, map);
        if (offset != Vector3i.Zero) box = box.AddCoord(-offset.x, offset.y, offset.z);
        if (IsOccupied(map, box)) return;
        Write(map, target, cell);
        if (offset != Vector3i.Zero) Write(map, target + offset, new BlockData(block, meta.DataHi, 1, 1));
        itemStack.DecreaseItemCount(1);
        Inventory?.CheckInventoryItems();
        block.OnBlockAdded(map, target.x, target.y, target.z);
        map.NotifyBlockChange(target);
    }

    /// <summary>Placing or completing a slab: a matching half slab tapped from above becomes a double slab.</summary>
    public static void PlaceSlab(Map map, ItemStack itemStack, Ray ray, byte halfSlab, byte doubleSlab)
    {
        map.GetPositions(ray, out var front, out var hitPos);
        if (front == null || hitPos == null || itemStack.StackSize == 0) return;
        var side = RayBoxCollision.GetBlockSide(map, ray);
        var hitCell = map.GetBlockData(hitPos.Value);
        Vector3i support, candidate;
        if (hitCell.Block is { } hb && !hitCell.IsStub && hb.Material.Replaceable)
        {
            support = hitPos.Value + Vector3i.Down;
            candidate = hitPos.Value;
            side = CardinalDirections.Top;
        }
        else
        {
            support = hitPos.Value;
            candidate = front.Value;
        }
        var supportCell = map.GetBlockData(support);
        int kind = supportCell.Data & 7;
        var half = BlockSet.Instance[halfSlab];
        Vector3i written;
        BlockData cell;
        if (side == CardinalDirections.Top && supportCell.Id == halfSlab && kind == itemStack.ItemDurability)
        {
            cell = new BlockData(doubleSlab, (byte)kind, 1, 1);
            written = support;
        }
        else if (half != null && half.CanBePlaced(map, side, support))
        {
            cell = new BlockData(halfSlab, (byte)(itemStack.ItemDurability & 0xFF), 1, 1);
            written = candidate;
        }
        else return; // nothing to place
        var placed = BlockSet.Instance[cell.Id]!;
        // The occupancy test uses the box the new content has where it is written.
        if (IsOccupied(map, placed.GetCollisionBoundingBox(cell, written, map))) return;
        Write(map, written, cell);
        itemStack.DecreaseItemCount(1);
        Inventory?.CheckInventoryItems();
        map.NotifyBlockChange(written);
        placed.OnBlockAdded(map, written.x, written.y, written.z);
    }
}

/// <summary>The slab item: its sub-type is the slab kind; a matching slab tapped from above is completed.</summary>
public sealed class ItemSlab : ItemBlock
{
    private readonly byte _halfSlabBlock;
    private readonly byte _doubleSlabBlock;

    public ItemSlab(byte id, byte doubleSlabBlock) : base(id)
    {
        _halfSlabBlock = id;
        _doubleSlabBlock = doubleSlabBlock;
    }

    private SlabBlock? Half => BlockSet.Instance[_halfSlabBlock] as SlabBlock;

    public override string? GetName(ItemStack itemStack) => Half?.GetFullSlabName((byte)itemStack.ItemDurability) ?? Name;

    public override string GetDisplayName(ItemStack itemStack) =>
        (Half?.GetFullDisplaySlabName((byte)itemStack.ItemDurability) ?? "") + " " + LanguageWrapper.Get("BlockSet_SLAB", "Sheet1");

    public override void OnItemUse(Map map, ItemStack itemStack, Ray ray) =>
        ItemPlacing.PlaceSlab(map, itemStack, ray, _halfSlabBlock, _doubleSlabBlock);
}

/// <summary>The bed item: a flat icon that places the two-cell bed.</summary>
public sealed class ItemBed : ItemBlock
{
    public ItemBed(byte id) : base(id)
    {
        DrawFlat();
        MaxStackSize = 1;
    }
}

/// <summary>A door item: a flat icon that places a two-cell door.</summary>
public sealed class ItemDoor : ItemBlock
{
    public ItemDoor(byte id) : base(id)
    {
        DrawFlat();
        MaxStackSize = 1;
    }
}

/// <summary>The fence and fence-gate items.</summary>
public sealed class ItemFence : ItemBlock
{
    public ItemFence(byte id) : base(id)
    {
        DrawFlat();
        MaxStackSize = 64;
    }
}

/// <summary>Seeds plant their crop or stem.</summary>
public sealed class ItemSeeds : ItemBlock, IPlantable
{
    private readonly byte _blockId;

    public ItemSeeds(byte id, byte blockId) : base(id)
    {
        _blockId = blockId;
        DrawFlat();
    }

    public override int GetBlockId(Item item) => _blockId;

    public EnumPlantType GetPlantType(Map map, int x, int y, int z) => EnumPlantType.Crop;
    public int GetPlantId(Map map, int x, int y, int z) => Id;
}
