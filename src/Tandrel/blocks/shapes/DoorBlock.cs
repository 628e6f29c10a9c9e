namespace Tandrel.Blocks;

/// <summary>
/// A door: two stacked cells of one id. Metadata bits 0–1 hold the facing (the hinge corner),
/// bit 2 the open state and bit 3 marks the upper half; both halves carry the same facing and
/// open bit. Placed by the door items, toggled by use, broken as one piece.
/// </summary>
public class DoorBlock : Block
{
    // Index 0 lower half, 1 upper half.
    private readonly TextureRect[] _frontHalves = new TextureRect[2];
    private readonly TextureRect[] _backHalves = new TextureRect[2];
    private readonly TextureRect[] _rightHalves = new TextureRect[2];
    private readonly TextureRect[] _leftHalves = new TextureRect[2];
    private TextureRect _top;
    private TextureRect _bottom;

    public DoorBlock(byte id, BlockMaterial material) : base(id, material)
    {
        IsCube = false;
    }

    public static bool IsDoorId(int id) => id is BlockSet.CLOSED_WOOD_DOOR_ID or BlockSet.OPENED_WOOD_DOOR_ID
        or BlockSet.CLOSED_IRON_DOOR_ID or BlockSet.OPENED_IRON_DOOR_ID or BlockSet.CellDoorId;

    public static bool IsUpperHalf(byte metadata) => (metadata & BlocksDataValue.DoorTop) != 0;
    public static bool IsOpen(byte metadata) => (metadata & BlocksDataValue.DoorOpen) != 0;

    /// <summary>The other half of a door cell: below an upper half, above a lower half.</summary>
    public static Vector3i PartnerPosition(Vector3i position, byte metadata) =>
        position + (IsUpperHalf(metadata) ? Vector3i.Down : Vector3i.Up);

    /// <summary>Whether <paramref name="partner"/> is the other half of a door cell of id <paramref name="id"/> and byte <paramref name="metadata"/>.</summary>
    public static bool IsPartner(BlockData partner, byte id, byte metadata) =>
        partner.Id == id && IsUpperHalf(partner.Data) != IsUpperHalf(metadata);

    public override byte IdDropped(byte metadata) => Id switch
    {
        BlockSet.CLOSED_WOOD_DOOR_ID or BlockSet.OPENED_WOOD_DOOR_ID => BlockSet.WoodDoorItem,
        BlockSet.CLOSED_IRON_DOOR_ID or BlockSet.OPENED_IRON_DOOR_ID => BlockSet.IronDoorItem,
        BlockSet.CellDoorId => BlockSet.CellDoorItem,
        _ => throw new InvalidOperationException("unknown door block id"),
    };

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        if (side != CardinalDirections.Top) return false;
        var p = hitPosition + (Vector3i)side;
        var above = map.GetBlockData(p + Vector3i.Up);
        if (above.IsDestroyable && above.Block is { } upper && !upper.Material.Replaceable) return false;
        var here = map.GetBlock(p);
        if (here != null && (here.Material == BlockMaterial.Snow || here.Material == BlockMaterial.Grass)) return false;
        var below = map.GetBlockData(p + Vector3i.Down);
        var support = below.Block;
        if (support == null || support.Transparent || support.Material == BlockMaterial.Leaves || below.Id == BlockSet.SLAB_ID)
            return false;
        return base.CanBePlaced(map, side, hitPosition);
    }

    /// <summary>The facing byte of a door placed by a player looking in <paramref name="direction"/>.</summary>
    public static byte FacingFor(CardinalDirections direction) => direction switch
    {
        CardinalDirections.North => 2,
        CardinalDirections.South => 0,
        CardinalDirections.East => 3,
        CardinalDirections.West => 1,
        _ => 1,
    };

    /// <summary>
    /// Offset from the supporting block to the cell beside the new lower half that may hold the
    /// first door of a pair.
    /// </summary>
    public static Vector3i PairNeighbourOffset(CardinalDirections direction) => direction switch
    {
        CardinalDirections.North => new Vector3i(1, 1, 0),
        CardinalDirections.South => new Vector3i(-1, 1, 0),
        CardinalDirections.East => new Vector3i(0, 1, 1),
        CardinalDirections.West => new Vector3i(0, 1, -1),
        _ => new Vector3i(1, 0, 0),
    };

    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPos)
    {
        byte facing = FacingFor(direction);
        var neighbour = map.GetBlockData(cursorPos + PairNeighbourOffset(direction));
        byte lo = facing;
        if (neighbour.Id == Id && neighbour.Data == facing)
            lo = (byte)(((facing + 3) & 3) | BlocksDataValue.DoorOpen);
        return new BlockMetaData(lo, (byte)(lo | BlocksDataValue.DoorTop), Vector3i.Up);
    }

    public override bool OnBlockActivated(Map map, Vector3i position, byte metadata)
    {
        var cell = map.GetBlockData(position);
        byte old = cell.Data;
        BlockHooks.PlayDoor(opening: !IsOpen(old));
        Toggle(map, position, cell);
        var partnerPos = PartnerPosition(position, old);
        var partner = map.GetBlockData(partnerPos);
        // Only the other half of this door is toggled with it; a cell that lost its pair is left alone.
        if (IsPartner(partner, cell.Id, old)) Toggle(map, partnerPos, partner);
        return true;
    }

    private void Toggle(Map map, Vector3i position, BlockData cell)
    {
        byte old = cell.Data;
        byte now = (byte)(old ^ BlocksDataValue.DoorOpen);
        if (BlockHooks.MayReportStateChange) map.OnSetBlock(position, Id, Id, now, old);
        cell.SetData(now);
        map.SetBlockAndRecompute(cell, position, true);
    }

    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        if (map.GetBlock(position + Vector3i.Down) != null) return;
        HarvestBlock(map, position);
        BreakBlock(map, position, null);
    }

    public override Vector3 GetSize(BlockData cell) => (cell.Data & 7) switch
    {
        0 or 2 or 5 or 7 => new Vector3(1, 1, 0.125f),
        _ => new Vector3(0.125f, 1, 1),
    };

    public override Vector3 GetCursorSize(BlockData cell) => GetSize(cell) + new Vector3(0.01f, 1.01f, 0.01f);

    public override Vector3 GetCenterOffset(BlockData cell) => (cell.Data & 7) switch
    {
        0 or 7 => new Vector3(0, 0, 0.4375f),
        2 or 5 => new Vector3(0, 0, -0.4375f),
        3 or 6 => new Vector3(-0.4375f, 0, 0),
        _ => new Vector3(0.4375f, 0, 0),
    };

    public override Vector3 GetCursorCenterOffset(BlockData cell, Map map, Vector3i position) =>
        GetCenterOffset(cell) + new Vector3(0, IsUpperHalf(cell.Data) ? -0.5f : 0.5f, 0);

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, Block block, CubeFace? onlyFace) =>
        DoorBuilder.BuildDoor(localPos, worldPos, map, mesh, onlyLight, cell);

    public override MeshData BuildTool(byte metadata) => DoorBuilder.BuildDoorTool(this);

    /// <summary>Texture bytes (upper column, upper row, lower column, lower row).</summary>
    public override void SetFaces(byte[] tc)
    {
        ArgumentNullException.ThrowIfNull(tc);
        short ux = tc[0], uy = tc[1], lx = tc[2], ly = tc[3];
        _frontHalves[1] = ConvertCoords(Atlas, (short)(ux + 1), uy, -1, 1);
        _frontHalves[0] = ConvertCoords(Atlas, (short)(lx + 1), ly, -1, 1);
        _backHalves[1] = ConvertCoords(Atlas, ux, uy, 1, 1);
        _backHalves[0] = ConvertCoords(Atlas, lx, ly, 1, 1);
        _rightHalves[1] = _leftHalves[1] = ConvertCoords(Atlas, ux, uy, 0.125f, 1);
        _rightHalves[0] = _leftHalves[0] = ConvertCoords(Atlas, lx, ly, 0.125f, 1);
        _top = _bottom = ConvertCoords(Atlas, ux, uy, 1, 0.125f);
    }

    public void SetFace(TextureRect rect, CubeFace face, int half)
    {
        switch (face)
        {
            case CubeFace.Front: _frontHalves[half] = rect; break;
            case CubeFace.Back: _backHalves[half] = rect; break;
            case CubeFace.Right: _rightHalves[half] = rect; break;
            case CubeFace.Left: _leftHalves[half] = rect; break;
            case CubeFace.Top: _top = rect; break;
            case CubeFace.Bottom: _bottom = rect; break;
        }
    }

    public override TextureRect GetPreviewFace(CubeFace face, byte metadata)
    {
        var r = _backHalves[0];
        return new TextureRect(r.x, r.y, r.width, 2 * r.height);
    }

    public override TextureRect GetFace(CubeFace face, CardinalDirections direction, byte metadata)
    {
        int half = IsUpperHalf(metadata) ? 1 : 0;
        return face switch
        {
            CubeFace.Front => _frontHalves[half],
            CubeFace.Back => _backHalves[half],
            CubeFace.Right => _rightHalves[half],
            CubeFace.Left => _leftHalves[half],
            CubeFace.Top => _top,
            CubeFace.Bottom => _bottom,
            _ => default,
        };
    }

    public override CardinalDirections GetDirection(int metadata) => ShapeMath.FacingOfLowBits(metadata);

    /// <summary>
    /// Removes both halves. The partner cell is cleared only when it still holds the other half of
    /// this door, so a cell that a later edit put there survives.
    /// </summary>
    public override bool BreakBlock(Map map, Vector3i position, float? particleLight)
    {
        var cell = map.GetBlockData(position);
        if (cell.Block is not DoorBlock) return false;
        map.RemoveBlock(position);
        map.OnSetBlock(position, 0, cell.Id, 0, cell.Data);
        var partnerPos = PartnerPosition(position, cell.Data);
        var partner = map.GetBlockData(partnerPos);
        if (IsPartner(partner, cell.Id, cell.Data))
        {
            map.RemoveBlock(partnerPos);
            map.OnSetBlock(partnerPos, 0, partner.Id, 0, partner.Data);
        }
        if (particleLight.HasValue)
            ShowBreakParticles?.Invoke((Vector3)position, cell, particleLight.Value);
        return true;
    }

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace)
    {
        byte mask = 15;
        if (ShowsVertical(cell, map, worldPos + Vector3i.Up)) mask |= (byte)CubeFaceMask.Top;
        if (ShowsVertical(cell, map, worldPos + Vector3i.Down)) mask |= (byte)CubeFaceMask.Bottom;
        return mask;
    }

    private static bool ShowsVertical(BlockData cell, Map map, Vector3i neighbourPos)
    {
        var n = map.GetBlockData(neighbourPos);
        if (n.Id == BlockSet.StubBlockId) return false;
        return n.Id == 0 || (n.IsTransparent && n.Id != cell.Id);
    }

    /// <summary>Bits 0–2 of the lower half, bit 3 of the queried cell, bit 4 = bit 0 of the upper half.</summary>
    public static int GetFullMetadata(Map map, int x, int y, int z)
    {
        byte queried = map.GetBlockData(x, y, z).Data;
        byte lower, upper;
        if (IsUpperHalf(queried))
        {
            lower = map.GetBlockData(x, y - 1, z).Data;
            upper = queried;
        }
        else
        {
            lower = queried;
            upper = map.GetBlockData(x, y + 1, z).Data;
        }
        return (lower & 7) | (queried & 8) | ((upper & 1) << 4);
    }

    public static bool IsDoorOpen(Map map, int x, int y, int z) => (GetFullMetadata(map, x, y, z) & 4) != 0;
}
