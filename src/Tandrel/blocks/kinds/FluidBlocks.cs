namespace Tandrel.Blocks;

/// <summary>
/// Water and lava: still, full cells that neither flow nor change on ticks. What makes them fluids is
/// their material (liquid, transparent, replaceable, not solid). A fluid cell never drops anything.
/// </summary>
public abstract class FluidBlock : Block
{
    protected FluidBlock(byte id, BlockMaterial material) : base(id, material) { }

    public override int QuantityDropped() => 0;
}

/// <summary>Lava (and the base of the water kinds).</summary>
public class FlowingBlock : FluidBlock
{
    public FlowingBlock(byte id, BlockMaterial material) : base(id, material) { }
}

/// <summary>Still lava.</summary>
public class StationaryBlock : FluidBlock
{
    public StationaryBlock(byte id, BlockMaterial material) : base(id, material) { }
}

/// <summary>Water: hides its faces toward opaque blocks and toward water of the same id.</summary>
public class FlowingWaterBlock : FlowingBlock
{
    public FlowingWaterBlock(byte id, BlockMaterial material) : base(id, material) { }

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace) =>
        WaterFaces.GetVisibleFaces(cell, worldPos, map, onlyFace);
}

/// <summary>Still water, drawn by the same face rule as water.</summary>
public class StationaryWaterBlock : FlowingBlock
{
    public StationaryWaterBlock(byte id, BlockMaterial material) : base(id, material) { }

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace) =>
        WaterFaces.GetVisibleFaces(cell, worldPos, map, onlyFace);
}

internal static class WaterFaces
{
    /// <summary>
    /// A face shows toward air and toward a transparent neighbour of another id (glass, plants, the
    /// other water kind); never toward the stub of an unloaded chunk.
    /// </summary>
    public static byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace)
    {
        var chunk = map.GetChunk(new Vector2i(worldPos.x >> 4, worldPos.z >> 4));
        var dirs = Vector3i.Directions;
        byte id = cell.Id;
        int result = 0;
        for (int f = 0; f < 6; f++)
        {
            if (onlyFace.HasValue && (int)onlyFace.Value != f) continue;
            var n = Block.NeighbourCell(chunk, map, worldPos, dirs[f]);
            byte nid = n.Id;
            if (nid == BlockSet.StubBlockId) continue;
            if (nid == 0 || (n.IsTransparent && nid != id)) result |= 1 << f;
        }
        return (byte)result;
    }
}

/// <summary>Fluid facts every kind answers.</summary>
public static class FluidKindExtensions
{
    extension(Block block)
    {
        /// <summary>The kind is water, flowing or still (ids 8 and 9).</summary>
        public bool IsWater => block.Id is BlockSet.WATER_ID or BlockSet.STILL_WATER_ID;
    }
}
