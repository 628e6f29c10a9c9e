namespace Tandrel.Blocks;

/// <summary>
/// A kind drawn as two crossing diagonal planes showing one picture (plants, stems, the torch).
/// Not a cube, transparent, and no obstacle to movement.
/// </summary>
public abstract class CrossBlock : Block
{
    protected TextureRect _face;

    protected CrossBlock(byte id, BlockMaterial material) : base(id, material)
    {
        IsCube = false;
        Transparent = true;
    }

    public override void SetFaces(byte[] tc)
    {
        ArgumentNullException.ThrowIfNull(tc);
        _face = ConvertCoords(Atlas, tc[0], tc[1], 1, 1);
    }

    /// <summary>The picture of the whole plant for a cell's metadata.</summary>
    public virtual TextureRect GetFace(byte metaData) => _face;

    public override TextureRect GetPreviewFace(CubeFace face, byte metaData) => GetFace(0);

    public override CardinalDirections GetDirection(int direction) => 0;

    public override Vector3 DroppabelItemScale() => new(0.4f, 0.4f, 0.4f);

    public override bool Build(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, Block block, CubeFace? onlyFace) =>
        CrossBuilder.BuildCross(localPos, worldPos, map, mesh, onlyLight, cell);

    public override MeshData BuildTool(byte metaData) => CrossBuilder.BuildCrossTool(this);
}
