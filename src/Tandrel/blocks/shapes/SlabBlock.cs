namespace Tandrel.Blocks;

/// <summary>
/// A half-height block in the lower half of its cell; two of one sub-type stacked make the
/// double slab, a full cube. The sub-type is the cell's metadata.
/// </summary>
public abstract class SlabBlock : Block
{
    private readonly Vector3 _offset = new(0, -0.25f, 0);
    private readonly Vector3 _size = new(1, 0.5f, 1);

    public bool IsDoubleSlab { get; set; }

    protected SlabBlock(byte id, bool isDoubleSlab, BlockMaterial material) : base(id, material)
    {
        IsDoubleSlab = isDoubleSlab;
        if (!isDoubleSlab) IconLocalYScale = 0.5f;
    }

    public override int QuantityDropped() => IsDoubleSlab ? 2 : 1;

    /// <summary>
    /// Gives the placed slab the brightest light of its transparent neighbours, so that its top
    /// face, lit from its own cell, is not dark.
    /// </summary>
    public override void OnBlockAdded(Map map, int x, int y, int z)
    {
        base.OnBlockAdded(map, x, y, z);
        var pos = new Vector3i(x, y, z);
        var cell = map.GetBlockData(pos);
        int sky = 1, light = 1;
        foreach (var d in Vector3i.Directions)
        {
            var n = map.GetBlockData(pos + d);
            if (n.Id == BlockSet.StubBlockId || !n.IsTransparent) continue;
            sky = Math.Max(sky, n.SkyLight);
            light = Math.Max(light, n.BlockLight);
        }
        cell.InitLight((byte)(sky | light << 4));
        map.SetBlockLite(cell, pos);
    }

    public override Vector3i GetAlphaCoords(CubeFace face) =>
        !IsDoubleSlab && face == CubeFace.Top ? Vector3i.Zero : base.GetAlphaCoords(face);

    public override Vector3 GetSize(BlockData cell) => IsDoubleSlab ? base.GetSize(cell) : _size;

    public override Vector3 GetCenterOffset(BlockData cell) => IsDoubleSlab ? base.GetCenterOffset(cell) : _offset;

    protected override Vector3[][] InitVertices() =>
        IsDoubleSlab ? base.InitVertices() : CubicBlockBuilder.Bounds2Vertices(new Bounds(_offset, _size));

    public override byte GetVisibleFaces(BlockData cell, Vector3i worldPos, Map map, CubeFace? onlyFace)
    {
        if (IsDoubleSlab) return base.GetVisibleFaces(cell, worldPos, map, onlyFace);
        byte mask = 0;
        for (int i = 0; i < 6; i++)
        {
            if (onlyFace.HasValue && (int)onlyFace.Value != i) continue;
            var n = map.GetBlockData(worldPos + Vector3i.Directions[i]);
            if (ShowsFace((CubeFace)i, cell, n)) mask |= (byte)(1 << i);
        }
        return mask;
    }

    /// <summary>Whether a single slab shows its face toward the neighbour <paramref name="n"/>.</summary>
    public static bool ShowsFace(CubeFace face, BlockData cell, BlockData n)
    {
        if (n.Id == BlockSet.StubBlockId) return false;
        if (n.Id == 0) return true;
        if (n.IsTransparent && n.Id != cell.Id) return true;
        return face switch
        {
            CubeFace.Top => true,
            CubeFace.Bottom => n.Id == BlockSet.SLAB_ID,
            _ => false,
        };
    }

    /// <summary>The name key of a sub-type.</summary>
    public abstract string GetFullSlabName(byte metaData);

    /// <summary>The translated name of a sub-type.</summary>
    public abstract string GetFullDisplaySlabName(byte metaData);
}
