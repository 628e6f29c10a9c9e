using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>One occupied slot of a stored tile entity.</summary>
public readonly record struct TileEntitySlotRecord(byte Slot, short ItemId, short Damage, byte Count);

/// <summary>
/// The stored form of a chest or furnace: what the chunk files keep per tile entity, with the cell as a
/// map position. Storage maps it to and from its document; turning a record back into a tile entity
/// checks every slot.
/// </summary>
public sealed class TileEntityRecord
{
    public const string ChestId = "Chest";
    public const string FurnaceId = "Furnace";

    public string Id { get; set; } = "";
    /// <summary>Map x of the cell: the chunk's x × 16 plus the local x.</summary>
    public int X { get; set; }
    public int Y { get; set; }
    /// <summary>Map z of the cell: the chunk's z × 16 plus the local z.</summary>
    public int Z { get; set; }

    /// <summary>The cell's map position, as handed to the chunk when the tile entity is loaded.</summary>
    public Vector3i Position => new(X, Y, Z);
    public List<TileEntitySlotRecord> Items { get; } = new();
    /// <summary>Furnace only.</summary>
    public short BurnTime { get; set; }
    /// <summary>Furnace only.</summary>
    public short CookTime { get; set; }

    /// <summary>
    /// The record of a tile entity: its kind, its cell's map position (the local cell when it is in no
    /// chunk), occupied slots and, for a furnace, its times.
    /// </summary>
    public static TileEntityRecord FromTileEntity(TileEntity tileEntity)
    {
        ArgumentNullException.ThrowIfNull(tileEntity);
        var at = tileEntity.MapPosition;
        var record = new TileEntityRecord { Id = tileEntity.Id, X = at.x, Y = at.y, Z = at.z };
        if (tileEntity is IInventory inventory)
        {
            var slots = inventory.Contents;
            for (int i = 0; i < slots.Length; i++)
            {
                var s = slots[i];
                if (s == null) continue;
                record.Items.Add(new TileEntitySlotRecord((byte)i, s.ItemId, s.ItemDurability, s.StackSize));
            }
        }
        if (tileEntity is FurnaceTileEntity furnace)
        {
            record.BurnTime = (short)Math.Clamp(furnace.FurnaceBurnTime, 0, short.MaxValue);
            record.CookTime = (short)Math.Clamp(furnace.FurnaceCookTime, 0, FurnaceTileEntity.CookTicks - 1);
        }
        return record;
    }

    /// <summary>
    /// Makes the tile entity of the record with its local cell (x and z taken within their chunk) and
    /// slots filled. None (logged) for an
    /// unknown kind. Slots out of range, unknown items and empty stacks are skipped with a warning so a
    /// damaged record never breaks loading; a furnace's times are clamped to their valid ranges.
    /// </summary>
    public TileEntity? CreateTileEntity()
    {
        TileEntity tileEntity;
        switch (Id)
        {
            case ChestId: tileEntity = new ChestTileEntity(); break;
            case FurnaceId: tileEntity = new FurnaceTileEntity(); break;
            default:
                QLogger.LogWarning(QLogger.LogComponents.IO, "Unknown tile entity \"" + Id + "\" skipped");
                return null;
        }
        tileEntity.X = X & 15;
        tileEntity.Y = Y;
        tileEntity.Z = Z & 15;

        var inventory = (IInventory)tileEntity;
        var slots = inventory.Contents;
        foreach (var item in Items)
        {
            if (item.Slot >= slots.Length)
            {
                Warn("slot " + item.Slot + " out of range");
                continue;
            }
            if (item.ItemId <= 0 || item.ItemId > 255 || ItemSet.Instance?[item.ItemId] == null)
            {
                Warn("unknown item " + item.ItemId + " in slot " + item.Slot);
                continue;
            }
            if (item.Count == 0)
            {
                Warn("empty stack in slot " + item.Slot);
                continue;
            }
            slots[item.Slot] = new ItemStack((byte)item.ItemId, item.Count, item.Damage);
        }

        if (tileEntity is FurnaceTileEntity furnace) furnace.LoadTimes(BurnTime, CookTime);
        return tileEntity;
    }

    private void Warn(string what) =>
        QLogger.LogWarning(QLogger.LogComponents.IO, Id + " at (" + X + ", " + Y + ", " + Z + "): " + what + ", skipped");
}
