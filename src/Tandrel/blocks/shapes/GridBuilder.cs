/*
 * Appends a crop cell to a mesh as four upright quads, each with one flat light colour. BuildGrid
 * takes the quads from the block and draws all four whatever the neighbours are; a light-only pass
 * skips BuildFace and adds just the colours.
 */
namespace Tandrel.Blocks;

/// <summary>Builder of the field crops: four upright planes in a hash pattern.</summary>
public static class GridBuilder
{
    /// <summary>
    /// Indexed by the face's number, with entries for the four sides only, so Top and Bottom have
    /// no value here.
    /// </summary>
    public static readonly byte[] BaseFaceLight = [230, 230, 205, 205];

    public static readonly CubeFace[] Faces = [CubeFace.Front, CubeFace.Back, CubeFace.Right, CubeFace.Left];

    public static readonly Vector3[][] Vertices =
    [
        [new(-0.45f, -0.45f, 0.25f), new(-0.45f, 0.45f, 0.25f), new(0.45f, 0.45f, 0.25f), new(0.45f, -0.45f, 0.25f)],
        [new(0.45f, -0.45f, -0.25f), new(0.45f, 0.45f, -0.25f), new(-0.45f, 0.45f, -0.25f), new(-0.45f, -0.45f, -0.25f)],
        [new(0.25f, -0.45f, 0.45f), new(0.25f, 0.45f, 0.45f), new(0.25f, 0.45f, -0.45f), new(0.25f, -0.45f, -0.45f)],
        [new(-0.25f, -0.45f, -0.45f), new(-0.25f, 0.45f, -0.45f), new(-0.25f, 0.45f, 0.45f), new(-0.25f, -0.45f, 0.45f)],
    ];

    public static bool BuildGrid(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData blockData, CrossBlock block, CubeFace? onlyFace)
    {
        var position = (Vector3)localPos;
        for (int i = 0; i < 4; i++)
        {
            var face = Faces[i];
            // The block's quads must follow the order of Faces, since index i picks both.
            var vertices = block.Vertices[i];
            if (!onlyLight) BuildFace(face, block, position, mesh, vertices, blockData.Data);
            BuildFaceLight(map, face, worldPos + block.GetAlphaCoords(face), mesh, vertices.Length);
        }
        return true;
    }

    public static void BuildFace(CubeFace face, CrossBlock block, Vector3 position, MeshData mesh, Vector3[] vertices, byte metaData)
    {
        // The vertex count is read before the quad is added, so the indices start at its first
        // vertex.
        BuildUtils.AddFaceIndices(mesh.vertices.Count, mesh.GetIndices(block.AtlasId));
        BuildUtils.AddVertices(mesh.vertices, vertices, position);
        BuildUtils.AddFaceUV(block.GetFace(metaData), mesh.uv);
    }

    public static int BuildFaceLight(Map map, CubeFace face, Vector3i alphaCoord, MeshData mesh, int vertexCount)
    {
        byte level = CrossBuilder.CellLightLevel(map, alphaCoord);
        // The product is cut, not rounded: a coefficient of 0.5 on 205 gives 102.
        byte c = (byte)(int)(LightComputer.LightCoef[level] * BaseFaceLight[(int)face]);
        var colour = new Color32(c, c, c, 255);
        for (int i = 0; i < vertexCount; i++) mesh.colors.Add(colour);
        return level;
    }
}
