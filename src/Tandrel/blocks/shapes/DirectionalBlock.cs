namespace Tandrel.Blocks;

/// <summary>
/// A cube that turns its front toward a side. The facing value in the metadata (North 5,
/// South 4, East 3, West 2, 0 none) gives the direction index that turns the cube's faces.
/// </summary>
public abstract class DirectionalBlock : Block
{
    public const byte North = 5, South = 4, West = 2, East = 3, DefaultDirection = 0;

    /// <summary>For each side face and direction index, the face a turned cube shows in its place.</summary>
    public static readonly CubeFace[][] ConvertRotation =
    [
        [CubeFace.Front, CubeFace.Back, CubeFace.Right, CubeFace.Left],
        [CubeFace.Back, CubeFace.Front, CubeFace.Left, CubeFace.Right],
        [CubeFace.Right, CubeFace.Left, CubeFace.Back, CubeFace.Front],
        [CubeFace.Left, CubeFace.Right, CubeFace.Front, CubeFace.Back],
    ];

    protected DirectionalBlock(byte id, BlockMaterial material) : base(id, material)
    {
    }

    /// <summary>The facing value a kind stores for a direction (0 for Top, Bottom and None).</summary>
    public static byte FacingValue(CardinalDirections direction) => direction switch
    {
        CardinalDirections.North => North,
        CardinalDirections.South => South,
        CardinalDirections.East => East,
        CardinalDirections.West => West,
        _ => DefaultDirection,
    };

    /// <summary>The direction index of a facing value: 5 → 0, 4 → 1, 3 → 2, 2 → 3, others 0.</summary>
    public static int DirectionIndex(int facing) => facing switch
    {
        5 => 0,
        4 => 1,
        3 => 2,
        2 => 3,
        _ => 0,
    };

    public override CardinalDirections GetDirection(int direction) => (CardinalDirections)DirectionIndex(direction);

    public override CubeFace TransformFace(CubeFace localFace, CardinalDirections dir)
    {
        if (localFace is CubeFace.Top or CubeFace.Bottom || dir == 0 || (int)dir > 3 || (int)localFace > 3) return localFace;
        return ConvertRotation[(int)localFace][(int)dir];
    }

    public override BlockMetaData GetMetaData(CardinalDirections direction, Map map, Vector3i cursorPos)
    {
        if (IsPlacedRelativePlayer()) direction = direction.Inverse();
        return new BlockMetaData(FacingValue(direction), 0, Vector3i.Zero);
    }

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, Block block, CubeFace? onlyFace) =>
        CubicBlockBuilder.BuildDirectionalCube(localPos, worldPos, map, mesh, onlyLight, cell, block, onlyFace);

    /// <summary>
    /// Faces toward a neighbour that is air, or transparent and of another id or another
    /// metadata, are visible; the stub hides them.
    /// </summary>
    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace)
    {
        var dir = GetDirection(cell.Data);
        byte mask = 0;
        for (int i = 0; i < 6; i++)
        {
            if (onlyFace.HasValue && (int)onlyFace.Value != i) continue;
            var c = TransformFace((CubeFace)i, dir);
            var n = map.GetBlockData(worldPos + Vector3i.Directions[(int)c]);
            if (n.Id == BlockSet.StubBlockId) continue;
            if (n.Id == 0 || (n.IsTransparent && (n.Id != cell.Id || n.Data != cell.Data))) mask |= (byte)(1 << i);
        }
        return mask;
    }
}

/// <summary>A directional kind whose box is not a full cube; its vertex table is turned to the facing.</summary>
public abstract class AsymmetricBlock : DirectionalBlock
{
    protected AsymmetricBlock(byte id, BlockMaterial material) : base(id, material)
    {
    }

    protected override Vector3[][] InitVertices()
    {
        var cell = new BlockData(this, 0, 1, 1);
        return CubicBlockBuilder.Bounds2Vertices(new Bounds(GetCenterOffset(cell), GetSize(cell)));
    }

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, Block block, CubeFace? onlyFace) =>
        CubicBlockBuilder.BuildAsymmetricCube(localPos, worldPos, map, mesh, onlyLight, cell, block, onlyFace);
}
