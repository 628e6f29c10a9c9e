namespace Tandrel.Blocks;

/// <summary>
/// Per-cell state of a chest or furnace cell: lives in its chunk's tile-entity list, is ticked with the
/// game clock and saved with the chunk. X, Y, Z are local to the chunk.
/// </summary>
public abstract class TileEntity
{
    public int X;
    public int Y;
    public int Z;
    public Chunk? Chunk;

    /// <summary>One game tick of the tile entity's own work.</summary>
    public virtual void UpdateEntity() { }

    public virtual bool CanUpdate => true;

    /// <summary>The kind name under which the tile entity is saved ("Chest", "Furnace").</summary>
    public abstract string Id { get; }

    /// <summary>Removes the tile entity from its chunk's list.</summary>
    public void Dispose() => Chunk?.RemoveTileEntity(this);
}

/// <summary>Kinds that keep a tile entity per cell (chest, furnace).</summary>
public interface ITileEntityProvider
{
    TileEntity CreateNewTileEntity(Map map);
}

public enum EnumPlantType
{
    Plains = 0,
    Desert = 1,
    Beach = 2,
    Cave = 3,
    Water = 4,
    Nether = 5,
    Crop = 6,
}

/// <summary>Implemented by the plant kinds and the seed items.</summary>
public interface IPlantable
{
    EnumPlantType GetPlantType(Map map, int x, int y, int z);
    int GetPlantId(Map map, int x, int y, int z);
}

/// <summary>
/// Implemented by the flower kinds: a flower may name soils of its own besides those of its plant type
/// (<see cref="Block.CanSustainPlant"/> asks this first).
/// </summary>
public interface IFlowerPlant
{
    bool CanThisPlantGrowOnThisBlockId(byte blockId);
}
