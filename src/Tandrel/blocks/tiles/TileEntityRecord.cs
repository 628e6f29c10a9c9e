using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>One occupied slot of a stored tile entity.</summary>
public readonly record struct TileEntitySlotRecord(byte Slot, short ItemId, short Damage, byte Count);

/// <summary>
/// The stored form of a chest or furnace: what the chunk files keep per tile entity. Storage maps
/// it to and from its document; turning a record back into a tile entity checks every slot.
/// </summary>
public sealed class TileEntityRecord
{
    public const string ChestId = "Chest";
    public const string FurnaceId = "Furnace";

    public string Id { get; set; } = "";
    public int X { get; set; }
    public int Y { get; set; }
    public int Z { get; set; }
    public List<TileEntitySlotRecord> Items { get; } = new();
    /// <summary>Furnace only.</summary>
    public short BurnTime { get; set; }
    /// <summary>Furnace only.</summary>
    public short CookTime { get; set; }

    /// <summary>The record of a tile entity: its kind, local cell, occupied slots and, for a furnace, its times.</summary>
    public static TileEntityRecord FromTileEntity(TileEntity tileEntity)
    {
        ArgumentNullException.ThrowIfNull(tileEntity);
        var record = new TileEntityRecord { Id = tileEntity.Id, X = tileEntity.X, Y = tileEntity.Y, Z = tileEntity.Z };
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
    /// Makes the tile entity of the record with its local cell and slots filled. None (logged) for an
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
        tileEntity.X = X;
        tileEntity.Y = Y;
        tileEntity.Z = Z;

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
