using Tandrel.Player;

namespace Tandrel.Blocks;

/// <summary>
/// The stem of a pumpkin or a melon: grows through eight stages on farmland like a crop and,
/// full-grown, sets its fruit into a free cell beside it, one fruit at a time.
/// </summary>
public class StemBlock : FlowerBlock
{
    private readonly byte _fruitId;

    public StemBlock(byte id, byte fruitId) : base(id, BlockMaterial.Plants)
    {
        _fruitId = fruitId;
        NeedsRandomTicks = true;
        Transparent = true;
    }

    public byte FruitId => _fruitId;

    /// <summary>The seed item of this stem.</summary>
    public byte SeedId => _fruitId == BlockSet.PUMPKIN_ID ? BlockSet.PumpkinSeeds : BlockSet.MelonSeeds;

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        base.CanBePlaced(map, side, hitPosition) && side == CardinalDirections.Top
        && map.GetBlockData(hitPosition).Id == BlockSet.FARMLAND_ID;

    public override bool CanThisPlantGrowOnThisBlockId(byte blockId) => blockId == BlockSet.FARMLAND_ID;

    public float GetGrowthRate(Map map, Vector3i pos) => PlantGrowth.GetGrowRate(map, pos, this);

    /// <summary>Neighbours checked for a fruit, and the sides a fruit may go to, in roll order.</summary>
    private static readonly Vector3i[] Sides = [new(-1, 0, 0), new(1, 0, 0), new(0, 0, -1), new(0, 0, 1)];

    public override void UpdateTick(Map map, Vector3i pos)
    {
        var cell = map.GetBlockData(pos);
        // The entry may outlive the stem (its cell was replaced): only a stem grows.
        if (cell.Id != Id) return;
        int light = Math.Max(cell.SkyLight + Tandrel.Game.SunLightController.CurrentLightLevelOffset, cell.BlockLight);
        if (light < 9) return;
        var random = GameRandom.Shared;
        if (random.NextInt(25) != 0) return;
        float r = GetGrowthRate(map, pos);
        int n = (int)(25f / r);
        if (random.NextInt(n + 1) != 0) return;

        if (cell.Data <= 6)
        {
            cell.SetData((byte)(cell.Data + 1));
            map.SetBlockAndRecompute(cell, pos, false);
            return;
        }

        foreach (var side in Sides)
            if (map.GetBlockData(pos + side).Id == _fruitId) return;

        var target = pos + Sides[random.NextInt(4)];
        if (map.GetBlockData(target).Id != 0) return;
        var groundPos = target + Vector3i.Down;
        var ground = map.GetBlockData(groundPos);
        var groundBlock = ground.Block;
        bool sustains = groundBlock != null && !ground.IsStub
            && groundBlock.CanSustainPlant(map, groundPos.x, groundPos.y, groundPos.z, CardinalDirections.Top, this);
        if (!sustains && ground.Id != BlockSet.DIRT_WITH_GRASS_ID && ground.Id != BlockSet.DIRT_ID) return;
        map.SetBlockAndRecompute(new BlockData(_fruitId, 0, 1, 1), target, true);
    }

    /// <summary>Three tries, each giving one seed with chance (stage + 1) / 15.</summary>
    public override List<ItemStack> GetDropBlocks(byte metaData)
    {
        var list = new List<ItemStack>();
        var random = GameRandom.Shared;
        for (int i = 0; i < 3; i++)
            if (random.NextInt(15) <= metaData)
                list.Add(SeedStack());
        return list;
    }

    private ItemStack SeedStack()
    {
        var item = ItemSet.Instance[SeedId];
        return new ItemStack(SeedId, 1, (short)(item?.MaxDurability ?? 0));
    }

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, Block block, CubeFace? onlyFace) =>
        CrossBuilder.BuildCross(localPos, worldPos, map, mesh, onlyLight, cell);
}
