/*
 * Stores whether snow lies above as metadata 0 or 1 on each neighbour change, which GetFace later
 * reads to pick the side texture cut in SetFaces.
 */
namespace Tandrel.Blocks;

/// <summary>Grass-covered dirt: its sides turn snowy while snow lies on top (metadata 1).</summary>
public class DirtWithGrassBlock : Block
{
    private TextureRect _snowSide;

    public DirtWithGrassBlock(byte id) : base(id, BlockMaterial.Ground) { }

    public override void SetFaces(byte[] tc)
    {
        base.SetFaces(tc);
        _snowSide = ConvertCoords(Atlas, 4, 4, 1, 1);
    }

    /// <summary>
    /// Relies on the order of CubeFace: values after Left keep their base texture even under snow.
    /// </summary>
    public override TextureRect GetFace(CubeFace face, CardinalDirections dir, byte metadata) =>
        metadata == 1 && face <= CubeFace.Left ? _snowSide : base.GetFace(face, dir, metadata);

    public override byte IdDropped(byte metadata) => BlockSet.DIRT_ID;

    public override void OnNeighborBlockChange(Map map, Vector3i position)
    {
        var above = map.GetBlock(position + Vector3i.Up);
        byte snowy = above != null && (above.Material == BlockMaterial.Snow || above.Material == BlockMaterial.CraftedSnow)
            ? (byte)1 : (byte)0;
        var cell = map.GetBlockData(position);
        // Skips cells that now hold another block, and avoids a rewrite and recompute when the
        // metadata already matches.
        if (cell.Id != Id || cell.Data == snowy) return;
        cell.SetData(snowy);
        map.SetBlockAndRecompute(cell, position, true);
    }
}
