/*
 * Places, sizes and lights a thin plate whose direction index, read from the metadata, also tells
 * which neighbour carries it. GetSize, GetCenterOffset and SupportOffset must agree on that index,
 * or the plate would stand away from the block whose removal drops it.
 */
namespace Tandrel.Blocks;

/// <summary>A thin climbable plate against the side of the block that carries it.</summary>
public class LadderBlock : AsymmetricBlock
{
    public LadderBlock(byte id) : base(id, BlockMaterial.Ladder)
    {
        IsCube = false;
        Transparent = true;
    }

    public override bool IsPlacedRelativePlayer() => false;

    public override Vector3 GetSize(BlockData cell) =>
        DirectionIndex(cell.Data) >= 2 ? new Vector3(0.125f, 1, 1) : new Vector3(1, 1, 0.125f);

    /// <summary>
    /// The shift is 0.5 less half the thickness: for index 0 the plate spans z −0.5..−0.375, flush
    /// with the Back neighbour.
    /// </summary>
    public override Vector3 GetCenterOffset(BlockData cell) => DirectionIndex(cell.Data) switch
    {
        0 => new Vector3(0, 0, -0.4375f),
        1 => new Vector3(0, 0, 0.4375f),
        2 => new Vector3(-0.4375f, 0, 0),
        _ => new Vector3(0.4375f, 0, 0),
    };

    /// <summary>
    /// The hit block must be non-transparent, which also rules out another ladder, as the
    /// constructor makes ladders transparent. Leaves, farmland and slabs are refused by separate
    /// tests, and the base rule has the last word.
    /// </summary>
    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        if (side is CardinalDirections.Top or CardinalDirections.Bottom) return false;
        var hit = map.GetBlockData(hitPosition);
        var b = hit.Block;
        if (b == null || b.Transparent || b.Material == BlockMaterial.Leaves
            || hit.Id == BlockSet.FARMLAND_ID || hit.Id == BlockSet.SLAB_ID)
            return false;
        return base.CanBePlaced(map, side, hitPosition);
    }

    /// <summary>The map offset from the ladder to its carrying block.</summary>
    public static Vector3i SupportOffset(byte metadata) => DirectionIndex(metadata) switch
    {
        0 => Vector3i.Back,
        1 => Vector3i.Forward,
        2 => Vector3i.Left,
        _ => Vector3i.Right,
    };

    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        var cell = map.GetBlockData(position);
        // Any block in the supporting cell keeps the ladder; only id 0 drops it.
        if (map.GetBlockData(position + SupportOffset(cell.Data)).Id != 0) return;
        // Harvesting comes first, while the ladder is still in the map.
        HarvestBlock(map, position);
        BreakBlock(map, position, null);
    }

    public override TextureRect GetFace(CubeFace face, CardinalDirections dir, byte metaData) =>
        face is CubeFace.Top or CubeFace.Bottom ? default : base.GetFace(CubeFace.Front, dir, metaData);

    public override TextureRect GetPreviewFace(CubeFace face, byte metaData) => base.GetPreviewFace(CubeFace.Front, metaData);

    /// <summary>
    /// The Front bit is forced on, so the mask is never zero even when the base finds no visible
    /// face.
    /// </summary>
    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace) =>
        (byte)(base.GetVisibleFaces(cell, worldPos, map, onlyFace) | (byte)CubeFaceMask.Front);

    /// <summary>
    /// Light comes from the ladder's own cell for every face, not from a neighbour such as the
    /// solid support.
    /// </summary>
    public override Vector3i GetAlphaCoords(CubeFace face) => Vector3i.Zero;

    public override MeshData BuildTool(byte metaData) =>
        CubicBlockBuilder.BuildCubeTool(this, metaData, new Vector2(-0.6f, 0.6f));
}
