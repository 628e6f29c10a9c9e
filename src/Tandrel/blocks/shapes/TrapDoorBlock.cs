/*
 * Keeps the whole state of a hatch in its metadata byte, which placement writes, activation
 * toggles, and size, offset and mesh read back. TrapDoorBuilder draws the cell: it asks
 * GetVisibleFaces for a mask, then GetFace for each texture. Both classes index the same
 * NeighbourOffsets table by the low three bits, so a change to the hinge or open encoding must be
 * made in both.
 */
namespace Tandrel.Blocks;

/// <summary>
/// A one-cell hatch hung on the side of a block. Metadata bits 0–1 name the tapped face of the
/// support (West 0, South 1, East 2, North 3), bit 2 is the open state.
/// </summary>
public class TrapDoorBlock : Block
{
    private readonly TextureRect[] _faces = new TextureRect[6];

    public TrapDoorBlock(byte id, BlockMaterial material) : base(id, material)
    {
        IconLocalYScale = 0.1875f;
    }

    public static bool IsOpen(byte metadata) => (metadata & BlocksDataValue.TrapDoorOpen) != 0;

    /// <summary>The map offset from the trapdoor to the block it hangs on.</summary>
    public static Vector3i SupportOffset(byte metadata) => (metadata & 3) switch
    {
        0 => new Vector3i(-1, 0, 0),
        1 => new Vector3i(0, 0, 1),
        2 => new Vector3i(1, 0, 0),
        _ => new Vector3i(0, 0, -1),
    };

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        var hit = map.GetBlockData(hitPosition);
        var block = hit.Block;
        // The null test comes first because the later ones read the block's properties.
        if (block == null || hit.IsStub || block.Transparent || block.Material == BlockMaterial.Leaves
            || hit.Id == BlockSet.SLAB_ID || hit.Id == BlockSet.FARMLAND_ID)
            return false;
        if (side is CardinalDirections.Top or CardinalDirections.Bottom) return false;
        return base.CanBePlaced(map, side, hitPosition);
    }

    public override bool OnBlockActivated(Map map, Vector3i position, byte metadata)
    {
        var cell = map.GetBlockData(position);
        byte old = cell.Data;
        BlockHooks.PlayDoor(opening: !IsOpen(old));
        // The XOR flips the open bit alone and keeps the hinge: 2 becomes 6, then 2 again. The old
        // byte is read before SetData because the report needs both values.
        byte now = (byte)(old ^ BlocksDataValue.TrapDoorOpen);
        if (BlockHooks.MayReportStateChange) map.OnSetBlock(position, Id, Id, now, old);
        cell.SetData(now);
        map.SetBlockAndRecompute(cell, position, true);
        return true;
    }

    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        var cell = map.GetBlockData(position);
        var support = position + (Vector3i)GetDirection(cell.Data).Inverse();
        // Any block at the support keeps the hatch; only a null one drops it, harvested while its
        // cell is still in place.
        if (map.GetBlock(support) != null) return;
        HarvestBlock(map, position);
        base.BreakBlock(map, position, null);
    }

    /// <summary>
    /// Open hatches are thin along x for even hinges and along z for odd ones; closed ones are thin
    /// along y.
    /// </summary>
    public override Vector3 GetSize(BlockData cell) => (cell.Data & 7) switch
    {
        4 or 6 => new Vector3(0.1875f, 1, 1),
        5 or 7 => new Vector3(1, 1, 0.1875f),
        _ => new Vector3(1, 0.1875f, 1),
    };

    /// <summary>
    /// 0.4062 is about 0.5 - 0.1875 / 2, which puts the slab's outer side on the cell boundary,
    /// matching the builder's vertices (0.3125 to 0.5 when closed).
    /// </summary>
    public override Vector3 GetCenterOffset(BlockData cell) => (cell.Data & 7) switch
    {
        4 => new Vector3(0.4062f, 0, 0),
        5 => new Vector3(0, 0, 0.4062f),
        6 => new Vector3(-0.4062f, 0, 0),
        7 => new Vector3(0, 0, -0.4062f),
        _ => new Vector3(0, 0.4062f, 0),
    };

    /// <summary>
    /// CanBePlaced refuses Top and Bottom, so for an accepted placement the default arm means East.
    /// </summary>
    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPos) => direction switch
    {
        CardinalDirections.North => new BlockMetaData(BlocksDataValue.TrapDoorNorth, 0, Vector3i.Zero),
        CardinalDirections.South => new BlockMetaData(BlocksDataValue.TrapDoorSouth, 0, Vector3i.Zero),
        CardinalDirections.West => new BlockMetaData(BlocksDataValue.TrapDoorWest, 0, Vector3i.Zero),
        _ => new BlockMetaData(BlocksDataValue.TrapDoorEast, 0, Vector3i.Zero),
    };

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, Block block, CubeFace? onlyFace) =>
        TrapDoorBuilder.BuildTrapDoor(localPos, worldPos, map, mesh, onlyLight, cell);

    public override MeshData BuildTool(byte metadata) => TrapDoorBuilder.BuildDoorTool(this);

    public override void SetFaces(byte[] tc)
    {
        ArgumentNullException.ThrowIfNull(tc);
        short x = tc[0], y = tc[1];
        // Starting at x + 1 with width -1 spans the same tile as Top, but mirrored. The array
        // needs at least two entries.
        _faces[(int)CubeFace.Bottom] = ConvertCoords(Atlas, (short)(x + 1), y, -1, 1);
        _faces[(int)CubeFace.Top] = ConvertCoords(Atlas, x, y, 1, 1);
        var edge = ConvertCoords(Atlas, x, y, 1, 0.125f);
        for (int i = 0; i < 4; i++) _faces[i] = edge;
    }

    public void SetFace(TextureRect rect, CubeFace face) => _faces[(int)face] = rect;

    public override TextureRect GetPreviewFace(CubeFace face, byte metadata) => face switch
    {
        CubeFace.Front or CubeFace.Back or CubeFace.Right or CubeFace.Left => base.GetPreviewFace(CubeFace.Left, metadata),
        CubeFace.Top or CubeFace.Bottom => base.GetPreviewFace(CubeFace.Top, metadata),
        _ => default,
    };

    /// <summary>
    /// The unsigned cast turns a negative face into a large number, so one comparison rejects both
    /// ends of the range.
    /// </summary>
    public override TextureRect GetFace(CubeFace face, CardinalDirections direction, byte metadata) =>
        (uint)face < 6 ? _faces[(int)face] : default;

    public override CardinalDirections GetDirection(int metadata) => (metadata & 3) switch
    {
        0 => CardinalDirections.West,
        1 => CardinalDirections.South,
        2 => CardinalDirections.East,
        _ => CardinalDirections.North,
    };

    public override bool IsPlacedRelativePlayer() => false;

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace)
    {
        // Top and Bottom are set regardless of neighbours and onlyFace, so the mask is never zero;
        // the loop decides just the four sides.
        byte mask = (byte)(CubeFaceMask.Top | CubeFaceMask.Bottom);
        byte meta = cell.Data;
        bool open = IsOpen(meta);
        var offsets = TrapDoorBuilder.NeighbourOffsets[meta & 7];
        for (int i = 0; i < 4; i++)
        {
            var n = map.GetBlockData(worldPos + offsets[i]);
            if (n.Id == BlockSet.StubBlockId) continue;
            // Between two hatches a side is hidden if their bytes match or both are closed: 0
            // beside 2 hides it, 0 beside 4 shows it.
            bool visible = n.Id == 0
                || (n.IsTransparent && (n.Id != cell.Id || (n.Data != meta && (open || IsOpen(n.Data)))));
            if (visible) mask |= (byte)(1 << i);
        }
        return mask;
    }
}
