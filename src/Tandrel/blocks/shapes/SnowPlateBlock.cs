/*
 * Keeps the size, offset and mesh box of a layer an eighth of a cell high in step, and ties it to
 * an opaque cube below.
 */
namespace Tandrel.Blocks;

/// <summary>A thin layer of snow on the floor of its cell, lying on a full block.</summary>
public class SnowPlateBlock : Block
{
    private readonly Vector3 _size = new(1, 0.125f, 1);
    /// <summary>
    /// Centre is -0.5 + 0.125 / 2, so the layer spans y -0.5 to -0.375.
    /// </summary>
    private readonly Vector3 _offset = new(0, -0.4375f, 0);

    public SnowPlateBlock(byte id, BlockMaterial material) : base(id, material)
    {
        IconLocalYScale = 0.125f;
    }

    public override Vector3 GetSize(BlockData cell) => _size;

    public override Vector3 GetCenterOffset(BlockData cell) => _offset;

    protected override Vector3[][] InitVertices() => CubicBlockBuilder.Bounds2Vertices(new Bounds(_offset, _size));

    /// <summary>
    /// The top lies inside the cell, clear of the neighbour above, so its bit is set whatever
    /// stands there.
    /// </summary>
    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace) =>
        (byte)(base.GetVisibleFaces(cell, worldPos, map, onlyFace) | (byte)CubeFaceMask.Top);

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        // The layer goes into hitPosition + side; for side Top, the cell below that is the hit
        // block itself.
        var under = map.GetBlockData(hitPosition + (Vector3i)side + Vector3i.Down);
        var b = under.Block;
        if (b == null || !b.IsCube || b.Transparent || under.Id == BlockSet.SLAB_ID) return false;
        return base.CanBePlaced(map, side, hitPosition);
    }

    /// <summary>Melts away, without a drop, when the cell below becomes air.</summary>
    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        if (map.GetBlockData(position + Vector3i.Down).Id == 0) BreakBlock(map, position, null);
    }
}
