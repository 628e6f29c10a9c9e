namespace Tandrel.Blocks;

/// <summary>A ground plant drawn as a cross: needs ground under it and drops when that goes.</summary>
public abstract class PlantBlock : CrossBlock
{
    protected PlantBlock(byte id, BlockMaterial material) : base(id, material) { }

    /// <summary>The new cell needs a block of the ground material under it, and room (base rule).</summary>
    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        var target = hitPosition + (Vector3i)side;
        var below = map.GetBlock(target + Vector3i.Down);
        return below != null && below.Material == BlockMaterial.Ground && base.CanBePlaced(map, side, hitPosition);
    }

    /// <summary>When the cell below becomes air the plant drops its items and goes.</summary>
    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        if (map.GetBlockData(position + Vector3i.Down).Id != 0) return;
        HarvestBlock(map, position);
        BreakBlock(map, position, null);
    }
}

/// <summary>The flower, and the base of the crops and stems: a small plant of the plains.</summary>
public class FlowerBlock : PlantBlock, IPlantable, IFlowerPlant
{
    private readonly Vector3 _size = new(0.19f, 0.6f, 0.19f);
    private readonly Vector3 _centerOffset = new(0f, -0.22f, 0f);

    public FlowerBlock(byte id, BlockMaterial material) : base(id, material) { }

    public FlowerBlock(byte id) : this(id, BlockMaterial.Plants) { }

    public override Vector3 GetSize(BlockData cell) => _size;

    public override Vector3 GetCenterOffset(BlockData cell) => _centerOffset;

    /// <summary>Wheat crops and the stems are field plants; the flower, carrots and potatoes are plains plants.</summary>
    public virtual EnumPlantType GetPlantType(Map map, int x, int y, int z) => Id switch
    {
        BlockSet.CROPS_BLOCK_ID or BlockSet.PumpkinStem or BlockSet.MelonStem => EnumPlantType.Crop,
        _ => EnumPlantType.Plains,
    };

    public virtual int GetPlantId(Map map, int x, int y, int z) => Id;

    public virtual bool CanThisPlantGrowOnThisBlockId(byte blockId) =>
        blockId == BlockSet.DIRT_WITH_GRASS_ID || blockId == BlockSet.DIRT_ID || blockId == BlockSet.FARMLAND_ID;
}

/// <summary>Tall grass: now and then a seed, cocoa bean, sugar or wheat when cut.</summary>
public class GrassBlock : PlantBlock
{
    private static readonly Vector3 CenterOffset = new(0f, -0.234375f, 0f);
    private readonly Vector3 _size = new(1f, 0.47f, 1f);

    public GrassBlock(byte id) : base(id, BlockMaterial.Grass) { }

    public override Vector3 GetSize(BlockData cell) => _size;

    public override Vector3 GetCenterOffset(BlockData cell) => CenterOffset;

    public override int QuantityDropped() => GameRandom.Shared.NextInt(10) == 0 ? 1 : 0;

    public override byte IdDropped(byte metadata) => GameRandom.Shared.NextInt(4) switch
    {
        0 => BlockSet.Seeds,
        1 => BlockSet.CocoaBeans,
        2 => BlockSet.Sugar,
        _ => BlockSet.Wheat,
    };
}
