namespace Tandrel.Blocks;

/// <summary>
/// A gate in a fence. Metadata bits 0–1 hold the facing (the placer's looking direction:
/// South 0, West 1, North 2, East 3), bit 2 the open state. A closed gate blocks like a fence;
/// an open one has no collision box.
/// </summary>
public class FenceGateBlock : Block
{
    private TextureRect _textureFenceGate;
    private TextureRect _textureItem;
    private TextureRect _textureSideFenceGate;
    private TextureRect _textureTopFenceGate;

    public FenceGateBlock(byte id) : base(id, BlockMaterial.Fence)
    {
        IsCube = false;
    }

    public static bool IsOpen(byte metadata) => (metadata & BlocksDataValue.FenceGateOpen) != 0;

    /// <summary>A dug gate gives back the gate item, as a dug fence gives the fence item.</summary>
    public override byte IdDropped(byte metadata) => BlockSet.FenceGateItem;

    /// <summary>
    /// The byte after a use by a player looking in <paramref name="playerDirection"/>: a closed gate
    /// opened from the side opposite to its facing is reversed first, so it swings away from the player.
    /// </summary>
    public static byte Activated(byte metadata, CardinalDirections playerDirection)
    {
        int now = metadata;
        if (!IsOpen(metadata))
        {
            var d = FacingDirection(metadata);
            if (playerDirection != CardinalDirections.None && playerDirection == d.Inverse())
                now = FacingFor(d.Inverse()) | (metadata & ~3);
        }
        return (byte)(now ^ BlocksDataValue.FenceGateOpen);
    }

    public static byte FacingFor(CardinalDirections direction) => direction switch
    {
        CardinalDirections.North => BlocksDataValue.FenceGateNorth,
        CardinalDirections.South => BlocksDataValue.FenceGateSouth,
        CardinalDirections.East => BlocksDataValue.FenceGateEast,
        CardinalDirections.West => BlocksDataValue.FenceGateWest,
        _ => BlocksDataValue.FenceGateSouth,
    };

    public static CardinalDirections FacingDirection(int metadata) => ShapeMath.FacingOfLowBits(metadata);

    public override bool OnBlockActivated(Map map, Vector3i position, byte metadata)
    {
        byte now = Activated(metadata, BlockHooks.PlayerDirection());
        if (BlockHooks.MayReportStateChange) map.OnSetBlock(position, Id, Id, now, metadata);
        var cell = map.GetBlockData(position);
        cell.SetData(now);
        map.SetBlockAndRecompute(cell, position, true);
        return true;
    }

    public override Vector3 GetSize(BlockData cell) =>
        GetDirection(cell.Data) is CardinalDirections.East or CardinalDirections.West
            ? new Vector3(0.125f, 1, 1)
            : new Vector3(1, 1, 0.125f);

    public override Vector3 GetCollisionSize(BlockData cell, Map map, Vector3i position) =>
        IsOpen(cell.Data) ? Vector3.Zero : GetSize(cell) + new Vector3(0, 0.5f, 0);

    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPos) =>
        new(FacingFor(direction), 0, Vector3i.Zero);

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, Block block, CubeFace? onlyFace) =>
        FenceGateBuilder.BuildFenceGate(localPos, worldPos, map, mesh, onlyLight, cell, this);

    public override void SetFaces(byte[] tc)
    {
        ArgumentNullException.ThrowIfNull(tc);
        short x = tc[0], y = tc[1];
        _textureFenceGate = ConvertCoords(Atlas, x, y, 0.5f, 0.75f);
        _textureSideFenceGate = ConvertCoords(Atlas, x, y, 0.5f, 0.5f);
        _textureTopFenceGate = ConvertCoords(Atlas, x, y, 0.5f, 0.5f);
        _textureItem = ConvertCoords(Atlas, x, y, 1, 1);
    }

    public override TextureRect GetPreviewFace(CubeFace face, byte metadata) =>
        face == CubeFace.Left ? _textureFenceGate : _textureItem;

    public override TextureRect GetFace(CubeFace face, CardinalDirections direction, byte metadata) =>
        face is CubeFace.Top or CubeFace.Bottom ? _textureTopFenceGate : _textureFenceGate;

    public TextureRect GetSideFace() => _textureSideFenceGate;

    public override CardinalDirections GetDirection(int metadata) => FacingDirection(metadata);

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace)
    {
        byte baseMask = base.GetVisibleFaces(cell, worldPos, map, null);
        bool gateAbove = map.GetBlockData(worldPos + Vector3i.Up).Id == BlockSet.FenceGateId;
        return (byte)(baseMask | (gateAbove ? 63 : 47));
    }
}
