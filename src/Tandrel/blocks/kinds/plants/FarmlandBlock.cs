namespace Tandrel.Blocks;

/// <summary>
/// Tilled soil: moisture 0..7 in the metadata, 7 near water (within four cells sideways, at its own
/// height or one above), drying by one per moisture tick elsewhere, and dirt again once dry and bare
/// or when a solid block is put on it.
/// </summary>
public class FarmlandBlock : Block
{
    public const byte Wet = 7;
    /// <summary>One random tick in this many is a moisture tick.</summary>
    public const int MoistureTickChance = 500;
    public const int WaterReach = 4;

    private TextureRect _fertileTop;

    public FarmlandBlock(byte id) : base(id, BlockMaterial.Ground)
    {
        NeedsRandomTicks = true;
    }

    public override void SetFaces(byte[] tc)
    {
        base.SetFaces(tc);
        _fertileTop = ConvertCoords(Atlas, 6, 5, 1, 1);
    }

    /// <summary>The wet top from moisture 2 up; otherwise the table's faces.</summary>
    public override TextureRect GetFace(CubeFace face, CardinalDirections dir, byte metadata) =>
        face == CubeFace.Top && metadata >= 2 ? _fertileTop : base.GetFace(face, dir, metadata);

    public override byte IdDropped(byte metadata) =>
        BlockSet.Instance[BlockSet.DIRT_ID]?.IdDropped(metadata) ?? BlockSet.DIRT_ID;

    public override void UpdateTick(Map map, Vector3i pos)
    {
        if (GameRandom.Shared.Range(0, MoistureTickChance) != 0) return;
        var cell = map.GetBlockData(pos);
        if (cell.Id != Id) return;
        byte m = cell.Data;
        var above = map.GetBlock(pos + Vector3i.Up);

        if (IsWaterNearby(map, pos))
        {
            if (m == Wet) return;
            cell.SetData(Wet);
            map.SetBlockAndRecompute(cell, pos, false);
            return;
        }
        if (m > 0)
        {
            cell.SetData((byte)(m - 1));
            map.SetBlockAndRecompute(cell, pos, false);
            return;
        }
        if (above != null && above.Material == BlockMaterial.Plants) return;
        TurnToDirt(map, pos);
    }

    /// <summary>A solid block (not a plant) put on farmland presses it back into dirt.</summary>
    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        var above = map.GetBlock(position + Vector3i.Up);
        if (above != null && above.Material.Solid && above.Material != BlockMaterial.Plants)
            TurnToDirt(map, position);
    }

    /// <summary>Any water within the box x ± 4, y .. y + 1, z ± 4.</summary>
    public static bool IsWaterNearby(Map map, Vector3i pos)
    {
        for (int x = pos.x - WaterReach; x <= pos.x + WaterReach; x++)
            for (int y = pos.y; y <= pos.y + 1; y++)
                for (int z = pos.z - WaterReach; z <= pos.z + WaterReach; z++)
                    if (map.GetBlock(x, y, z)?.Material == BlockMaterial.Water) return true;
        return false;
    }

    private static void TurnToDirt(Map map, Vector3i pos) =>
        map.SetBlockAndRecompute(new BlockData(BlockSet.DIRT_ID, 0, 1, 1), pos, true);
}
