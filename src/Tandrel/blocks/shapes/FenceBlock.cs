namespace Tandrel.Blocks;

/// <summary>
/// A fence post whose rails, selection box and collision box follow its four horizontal
/// neighbours at the moment they are asked for; no metadata is kept.
/// </summary>
public class FenceBlock : Block
{
    public FenceBlock(byte id) : base(id, BlockMaterial.Fence)
    {
        IsCube = false;
    }

    /// <summary>
    /// Whether the fence at <paramref name="worldPos"/> joins the neighbour in <paramref name="direction"/>:
    /// another fence, a fence gate or an opaque block, never a half slab.
    /// </summary>
    public static bool CheckNeighborBlocks(Map map, Vector3i worldPos, Vector3i direction)
    {
        var n = map.GetBlockData(worldPos + direction);
        int id = n.Id;
        if (id == 0 || id == BlockSet.SLAB_ID) return false;
        return id == BlockSet.FenceId || id == BlockSet.FenceGateId || !n.IsTransparent;
    }

    public override byte IdDropped(byte metadata) => BlockSet.FenceItem;

    public override Vector3 GetSize(BlockData cell, Map map, Vector3i position)
    {
        var size = new Vector3(0.125f, 1, 0.125f);
        for (int side = 0; side < 4; side++)
        {
            if (!CheckNeighborBlocks(map, position, Vector3i.Directions[side])) continue;
            if (side < 2) size.Z += 0.4375f;
            else size.X += 0.4375f;
        }
        return size;
    }

    public override Vector3 GetCollisionSize(BlockData cell, Map map, Vector3i position) =>
        GetSize(cell, map, position) + new Vector3(0, 0.5f, 0);

    public override Vector3 GetCursorSize(BlockData cell, Map map, Vector3i position) =>
        GetSize(cell, map, position) + new Vector3(0.01f, 0.01f, 0.01f);

    public override Vector3 GetCenterOffset(BlockData cell, Map map, Vector3i position)
    {
        var h = GetSize(cell, map, position) / 2;
        var offset = Vector3.Zero;
        if (CheckNeighborBlocks(map, position, Vector3i.Forward)) offset.Z += 0.5f - h.Z;
        if (CheckNeighborBlocks(map, position, Vector3i.Back)) offset.Z += h.Z - 0.5f;
        if (CheckNeighborBlocks(map, position, Vector3i.Right)) offset.X += 0.5f - h.X;
        if (CheckNeighborBlocks(map, position, Vector3i.Left)) offset.X += h.X - 0.5f;
        return offset;
    }

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, Block block, CubeFace? onlyFace) =>
        FenceBuilder.BuildFence(localPos, worldPos, map, mesh, onlyLight, cell);

    public override TextureRect GetPreviewFace(CubeFace face, byte metadata) => base.GetPreviewFace(CubeFace.Front, metadata);

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace) =>
        (byte)(base.GetVisibleFaces(cell, worldPos, map, onlyFace) | 15);
}
