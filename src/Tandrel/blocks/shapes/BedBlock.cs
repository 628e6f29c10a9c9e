/*
 * Checks, measures, textures and breaks a bed that the map stores as two cells sharing one id.
 * GetMetaData turns a looking direction into the two metadata bytes and the step between the
 * cells, and CanBePlaced uses that step to find the head cell. Once placed, the byte alone tells
 * PartnerPosition where the other half lies and IsPartner whether it still belongs. SetFaces or
 * SetFace has to supply the texture rectangles before a mesh is built. Build hands the cell to
 * BedBuilder, which calls back into GetVisibleFaces and GetFace.
 */
namespace Tandrel.Blocks;

/// <summary>
/// A bed across two cells on one level: the foot, where it was placed, and the head one cell
/// further in the placer's looking direction. Metadata bits 0–1 hold the direction value
/// (South 0, West 1, North 2, East 3), bit 3 marks the head.
/// </summary>
public class BedBlock : Block
{
    /// <summary>
    /// One rectangle per board is enough because a board closes one end of the whole bed, while
    /// sides, top and bottom differ by half and need an index.
    /// </summary>
    private TextureRect _footBoard;
    private TextureRect _headBoard;
    // Index 0 foot, 1 head.
    private readonly TextureRect[] _rightHalves = new TextureRect[2];
    private readonly TextureRect[] _leftHalves = new TextureRect[2];
    private readonly TextureRect[] _topHalves = new TextureRect[2];
    private readonly TextureRect[] _bottomHalves = new TextureRect[2];

    public BedBlock(byte id) : base(id, BlockMaterial.Bed)
    {
        IsCube = false;
    }

    public static bool IsBlockHeadOfBed(byte metadata) => (metadata & BlocksDataValue.BedHead) != 0;

    /// <summary>The step from the foot to the head for a bed byte.</summary>
    public static Vector3i GetDirectionV3i(byte metadata) => (metadata & 3) switch
    {
        0 => Vector3i.Back,
        1 => Vector3i.Left,
        2 => Vector3i.Forward,
        _ => Vector3i.Right,
    };

    /// <summary>The other cell of a bed: the head beyond a foot, the foot behind a head.</summary>
    public static Vector3i PartnerPosition(Vector3i position, byte metadata) =>
        IsBlockHeadOfBed(metadata) ? position - GetDirectionV3i(metadata) : position + GetDirectionV3i(metadata);

    /// <summary>Whether <paramref name="partner"/> is the other cell of the bed whose cell has <paramref name="metadata"/>.</summary>
    public static bool IsPartner(BlockData partner, byte id, byte metadata) =>
        partner.Id == id && IsBlockHeadOfBed(partner.Data) != IsBlockHeadOfBed(metadata)
        && (partner.Data & 3) == (metadata & 3);

    public override byte IdDropped(byte metadata) => BlockSet.BedItem;

    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition)
    {
        var dir = BlockHooks.PlayerDirection();
        var p = hitPosition + (Vector3i)side;
        // The head cell comes from the same GetMetaData that supplies the stored bytes, so the
        // check and the stored direction agree. Looking West, q is p plus Vector3i.Left.
        var q = p + GetMetaData(dir, map, hitPosition).Direction;
        if (!base.CanBePlaced(map, side, hitPosition)) return false;
        var head = map.GetBlockData(q);
        // The base check is given only the foot's target, so the head cell is tested here. An
        // empty head cell passes, because the pattern does not match a null block.
        if (head.IsDestroyable && head.Block is { } hb && !hb.Material.Replaceable) return false;
        // Both halves need their own support: a bed reaching over an edge is refused even when the
        // foot stands firmly.
        if (!IsSupport(map.GetBlockData(p + Vector3i.Down)) || !IsSupport(map.GetBlockData(q + Vector3i.Down))) return false;
        // Tested apart from Replaceable, so snow or grass in either cell refuses the bed whatever
        // that flag says.
        if (IsSnowOrGrass(map.GetBlock(p)) || IsSnowOrGrass(head.Block)) return false;
        return map.GetBlockData(q + Vector3i.Down).IsDestroyable;
    }

    /// <summary>
    /// An empty cell has a null block and so gives no support.
    /// </summary>
    private static bool IsSupport(BlockData cell) =>
        cell.Block is { } b && !b.Transparent && b.Material != BlockMaterial.Leaves && cell.Id != BlockSet.SLAB_ID;

    private static bool IsSnowOrGrass(Block? b) =>
        b != null && (b.Material == BlockMaterial.Snow || b.Material == BlockMaterial.Grass);

    public override bool OnBlockActivated(Map map, Vector3i position, byte metadata)
    {
        OnBlockClicked(Id, position, metadata);
        return true;
    }

    /// <summary>
    /// Adds the face's own angle to that of the direction and maps the sum back to a face. South
    /// leaves faces as they are: Back is 180 + 180 = 360, which wraps to 0 and gives Back. For
    /// West, Back is 180 + 270 = 450, which wraps to 90 and gives Left, the side the head points
    /// to.
    /// </summary>
    public override CubeFace TransformFace(CubeFace localFace, CardinalDirections direction)
    {
        if (localFace is CubeFace.Top or CubeFace.Bottom) return localFace;
        int angle = localFace switch
        {
            CubeFace.Front => 0,
            CubeFace.Back => 180,
            CubeFace.Right => 90,
            _ => 270,
        };
        angle += direction switch
        {
            CardinalDirections.South => 180,
            CardinalDirections.East => 90,
            CardinalDirections.West => 270,
            _ => 0,
        };
        return (angle % 360) switch
        {
            0 => CubeFace.Back,
            90 => CubeFace.Left,
            180 => CubeFace.Front,
            _ => CubeFace.Right,
        };
    }

    public override Vector3 GetSize(BlockData cell) => new(1, 0.5625f, 1);

    /// <summary>
    /// The cursor box spans both cells, two units long plus a 0.01 margin. Bit 0 is set for West
    /// (1) and East (3), whose beds run along x; the others run along z.
    /// </summary>
    public override Vector3 GetCursorSize(BlockData cell) =>
        (cell.Data & 1) != 0 ? new Vector3(2.01f, 0.5725f, 1.01f) : new Vector3(1.01f, 0.5725f, 2.01f);

    /// <summary>
    /// The body reaches from -0.5 to 0.0625 in the cell, so its middle is (-0.5 + 0.0625) / 2 =
    /// -0.21875.
    /// </summary>
    public override Vector3 GetCenterOffset(BlockData cell) => new(0, -0.21875f, 0);

    public override Vector3 GetCursorCenterOffset(BlockData cell, Map map, Vector3i position)
    {
        // The box is centred on the joint, half a cell toward the partner, so the sign flips
        // between the halves. A South foot gives z = -0.5 and its head z = +0.5, which is the same
        // point in the world.
        float s = IsBlockHeadOfBed(cell.Data) ? -0.5f : 0.5f;
        return (cell.Data & 3) switch
        {
            0 => new Vector3(0, -0.21875f, -s),
            1 => new Vector3(-s, -0.21875f, 0),
            2 => new Vector3(0, -0.21875f, s),
            _ => new Vector3(s, -0.21875f, 0),
        };
    }

    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPos)
    {
        var (lo, step) = direction switch
        {
            CardinalDirections.North => (BlocksDataValue.BedNorth, Vector3i.Forward),
            CardinalDirections.South => (BlocksDataValue.BedSouth, Vector3i.Back),
            CardinalDirections.East => (BlocksDataValue.BedEast, Vector3i.Right),
            CardinalDirections.West => (BlocksDataValue.BedWest, Vector3i.Left),
            _ => ((byte)0, Vector3i.Zero),
        };
        // The foot byte comes first, then the same direction with the head bit, so North gives 2
        // and 10. IsPartner relies on both bytes having equal low bits. A direction that is not
        // horizontal gives a zero step, which puts both halves in one cell.
        return new BlockMetaData(lo, (byte)(lo | BlocksDataValue.BedHead), step);
    }

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, Block block, CubeFace? onlyFace) =>
        BedBuilder.BuildBed(localPos, worldPos, map, mesh, onlyLight, cell, onlyFace);

    public override MeshData BuildTool(byte metadata) => BedBuilder.BuildBedTool(this);

    /// <summary>Fourteen texture bytes: seven (column, row) cells of the bed's pictures.</summary>
    public override void SetFaces(byte[] tc)
    {
        ArgumentNullException.ThrowIfNull(tc);
        if (tc.Length < 14) throw new ArgumentOutOfRangeException(nameof(tc), $"Block {Name} ({Id}) contains incompartible faces params!");
        // The side pictures use only nine sixteenths of a tile, matching the body height; this
        // offset of 0.4375 and the height of 0.5625 add up to one whole tile.
        var lower = new Vector2(0, 0.4375f);
        _headBoard = ConvertCoords(Atlas, tc[0], tc[1], lower, 1, 0.5625f);
        _leftHalves[0] = _rightHalves[0] = ConvertCoords(Atlas, tc[2], tc[3], lower, 1, 0.5625f);
        _topHalves[0] = ConvertCoords(Atlas, tc[4], tc[5], 1, 1);
        // Both halves share one underside picture, so bytes 12 and 13 fill two entries.
        _bottomHalves[0] = _bottomHalves[1] = ConvertCoords(Atlas, tc[12], tc[13], 1, 1);
        _footBoard = ConvertCoords(Atlas, tc[6], tc[7], lower, 1, 0.5625f);
        _leftHalves[1] = _rightHalves[1] = ConvertCoords(Atlas, tc[8], tc[9], lower, 1, 0.5625f);
        _topHalves[1] = ConvertCoords(Atlas, tc[10], tc[11], 1, 1);
    }

    /// <summary>
    /// The index (0 foot, 1 head) matters only for the faces kept per half, where another value
    /// throws; for the two boards it is ignored.
    /// </summary>
    public void SetFace(TextureRect rect, CubeFace face, int index)
    {
        switch (face)
        {
            case CubeFace.Front: _footBoard = rect; break;
            case CubeFace.Back: _headBoard = rect; break;
            case CubeFace.Right: _rightHalves[index] = rect; break;
            case CubeFace.Left: _leftHalves[index] = rect; break;
            case CubeFace.Top: _topHalves[index] = rect; break;
            case CubeFace.Bottom: _bottomHalves[index] = rect; break;
        }
    }

    public override TextureRect GetPreviewFace(CubeFace face, byte metadata) => face switch
    {
        CubeFace.Front => _headBoard,
        CubeFace.Right => _footBoard,
        CubeFace.Back => Wide(_rightHalves[0]),
        CubeFace.Left => Wide(_leftHalves[0]),
        CubeFace.Top => Wide(_topHalves[0]),
        CubeFace.Bottom => Wide(_bottomHalves[0]),
        _ => default,
    };

    /// <summary>
    /// Doubling the width of the foot's rectangle takes in the neighbouring tile too, so the
    /// preview shows a full-length bed only if the head's picture lies beside the foot's in the
    /// atlas.
    /// </summary>
    private static TextureRect Wide(TextureRect r) => new(r.x, r.y, 2 * r.width, r.height);

    /// <summary>
    /// The direction is not used: faces are named in the bed's own frame, and BedBuilder turns the
    /// quads afterwards.
    /// </summary>
    public override TextureRect GetFace(CubeFace face, CardinalDirections direction, byte metadata)
    {
        int half = IsBlockHeadOfBed(metadata) ? 1 : 0;
        return face switch
        {
            CubeFace.Front => _footBoard,
            CubeFace.Back => _headBoard,
            CubeFace.Right => _rightHalves[half],
            CubeFace.Left => _leftHalves[half],
            CubeFace.Top => _topHalves[half],
            CubeFace.Bottom => _bottomHalves[half],
            _ => default,
        };
    }

    public override CardinalDirections GetDirection(int metadata) => ShapeMath.FacingOfLowBits(metadata);

    /// <summary>
    /// Removes both cells. The partner is cleared only when it still holds the other half of this
    /// bed; breaking the bed the player slept in clears the bed spawn point.
    /// </summary>
    public override bool BreakBlock(Map map, Vector3i position, float? particleLight)
    {
        // Read before the removal, because the id and byte are needed later to find the partner,
        // report the edit and show particles.
        var cell = map.GetBlockData(position);
        if (cell.Block is not BedBlock) return false;
        map.RemoveBlock(position);
        map.OnSetBlock(position, 0, cell.Id, 0, cell.Data);
        var partnerPos = PartnerPosition(position, cell.Data);
        var partner = map.GetBlockData(partnerPos);
        bool paired = IsPartner(partner, cell.Id, cell.Data);
        if (paired)
        {
            map.RemoveBlock(partnerPos);
            map.OnSetBlock(partnerPos, 0, partner.Id, 0, partner.Data);
        }
        // A null light value means a silent break; otherwise there is one burst, at the cell that
        // was hit and not at its partner.
        if (particleLight.HasValue)
            ShowBreakParticles?.Invoke((Vector3)position, cell, particleLight.Value);
        var spawn = BlockHooks.GetSpawnBedPosition();
        // The spawn point may be stored as either half. The partner's position counts only when it
        // was really paired, so a spawn point on some other bed there is kept.
        if (spawn == position || (paired && spawn == partnerPos)) BlockHooks.SetSpawnBedPosition(BlockHooks.NoBed);
        return true;
    }

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace)
    {
        byte mask = 0;
        // Mask bits count faces in the bed's own frame, so the neighbour behind each one is looked
        // up through the offsets turned for this direction.
        var offsets = BedBuilder.LightOffsets[cell.Data & 3];
        for (int i = 0; i < 6; i++)
        {
            if (onlyFace.HasValue && (int)onlyFace.Value != i) continue;
            // The top lies below the cell's ceiling and the underside above its floor, so no
            // neighbour can cover them and both are kept.
            if (i >= 4)
            {
                mask |= (byte)(1 << i);
                continue;
            }
            var n = map.GetBlockData(worldPos + offsets[i]);
            // The same id hides a face although beds may be transparent, which removes the boards
            // at the joint. A South foot with only its head beside it loses Back (2) and gives 63
            // - 2 = 61.
            bool hidden = n.Id == BlockSet.StubBlockId || (n.Id != 0 && (!n.IsTransparent || n.Id == cell.Id));
            if (!hidden) mask |= (byte)(1 << i);
        }
        return mask;
    }
}
