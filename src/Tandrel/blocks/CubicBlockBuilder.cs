using System.Runtime.CompilerServices;
using Tandrel.Game;

namespace Tandrel.Blocks;

/// <summary>Small appenders shared by every shape builder.</summary>
public static class BuildUtils
{
    /// <summary>The two triangles of a quad starting at <paramref name="start"/>: start+2, start+1, start, start+3, start+2, start.</summary>
    public static void AddFaceIndices(int start, List<int> indices)
    {
        indices.Add(start + 2);
        indices.Add(start + 1);
        indices.Add(start);
        indices.Add(start + 3);
        indices.Add(start + 2);
        indices.Add(start);
    }

    public static void AddVertices(List<Vector3> list, Vector3[] vertices, Vector3 offset)
    {
        for (int i = 0; i < vertices.Length; i++) list.Add(vertices[i] + offset);
    }

    /// <summary>(xMax, yMin), (xMax, yMax), (xMin, yMax), (xMin, yMin).</summary>
    public static void AddFaceUV(TextureRect texCoord, List<Vector2> uv)
    {
        uv.Add(new Vector2(texCoord.xMax, texCoord.yMin));
        uv.Add(new Vector2(texCoord.xMax, texCoord.yMax));
        uv.Add(new Vector2(texCoord.xMin, texCoord.yMax));
        uv.Add(new Vector2(texCoord.xMin, texCoord.yMin));
    }

    public static void AddIndices(List<int> list, int[] indices, int offset)
    {
        for (int i = 0; i < indices.Length; i++) list.Add(indices[i] + offset);
    }

    public static void AddFaceUV(Vector2[] uvCoord, List<Vector2> uv) => uv.AddRange(uvCoord);
}

/// <summary>
/// Turns a cube-shaped cell into quads of a chunklet mesh: each visible face gets four vertices, six
/// indices, four texture coordinates and four colours lit from the cell in front of it (or the cell
/// itself for transparent kinds) and shaded by the face's direction. Static and read-only: safe to use
/// from several builder threads at once.
/// </summary>
public class CubicBlockBuilder
{
    /// <summary>Shade of each face: Front 230, Back 230, Right 205, Left 205, Top 255, Bottom 205.</summary>
    public static readonly byte[] BaseFaceLight = [230, 230, 205, 205, 255, 205];

    public static readonly CubeFace[] Faces =
        [CubeFace.Front, CubeFace.Back, CubeFace.Right, CubeFace.Left, CubeFace.Top, CubeFace.Bottom];

    public static readonly Vector3[][] SimpleCubeVertices = MakeCube(0.5f);

    /// <summary>The same corners at half-size 1, for <see cref="Bounds2Vertices"/>.</summary>
    public static readonly Vector3[][] VerticesTemplate = MakeCube(1f);

    private static Vector3[][] MakeCube(float h) =>
    [
        [new(-h, -h, h), new(-h, h, h), new(h, h, h), new(h, -h, h)],
        [new(h, -h, -h), new(h, h, -h), new(-h, h, -h), new(-h, -h, -h)],
        [new(h, -h, h), new(h, h, h), new(h, h, -h), new(h, -h, -h)],
        [new(-h, -h, -h), new(-h, h, -h), new(-h, h, h), new(-h, -h, h)],
        [new(h, h, -h), new(h, h, h), new(-h, h, h), new(-h, h, -h)],
        [new(-h, -h, -h), new(-h, -h, h), new(h, -h, h), new(h, -h, -h)],
    ];

    protected CubicBlockBuilder() { }

    /// <summary>Builds a plain cube cell; false when no face is visible.</summary>
    public static bool BuildSimpleCube(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight,
        BlockData blockData, Block block, CubeFace? onlyFace)
    {
        int mask = block.GetVisibleFaces(blockData, worldPos, map, onlyFace);
        if (mask == 0) return false;
        var pos = new Vector3(localPos.x, localPos.y, localPos.z);
        var vertices = block.Vertices;
        for (int i = 0; i < 6; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var face = Faces[i];
            if (!onlyLight) BuildFace(face, block, pos, mesh, vertices[i], blockData.Data);
            BuildFaceLight(map, face, worldPos + block.GetAlphaCoords(face), mesh, vertices[i].Length);
        }
        return true;
    }

    /// <summary>A cube whose textures turn with the block's facing.</summary>
    public static bool BuildDirectionalCube(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight,
        BlockData blockData, Block block, CubeFace? onlyFace)
    {
        var direction = block.GetDirection(blockData.Data);
        int mask = block.GetVisibleFaces(blockData, worldPos, map, onlyFace);
        if (mask == 0) return false;
        var pos = new Vector3(localPos.x, localPos.y, localPos.z);
        for (int i = 0; i < 6; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var face = Faces[i];
            var w = block.TransformFace(face, direction);
            if (!onlyLight) BuildFace(face, block, pos, mesh, block.Vertices[(int)w], blockData.Data);
            BuildFaceLight(map, w, worldPos + block.GetAlphaCoords(w), mesh, 4);
        }
        return true;
    }

    /// <summary>A shape whose vertex table is turned to the block's facing.</summary>
    public static bool BuildAsymmetricCube(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight,
        BlockData blockData, Block block, CubeFace? onlyFace)
    {
        var direction = block.GetDirection(blockData.Data);
        int mask = block.GetVisibleFaces(blockData, worldPos, map, onlyFace);
        if (mask == 0) return false;
        var pos = new Vector3(localPos.x, localPos.y, localPos.z);
        var turned = RotatedVertices(block.Vertices, direction);
        for (int i = 0; i < 6; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var face = Faces[i];
            if (!onlyLight) BuildFace(face, block, pos, mesh, turned[i], blockData.Data);
            var w = block.TransformFace(face, direction);
            BuildFaceLight(map, w, worldPos + block.GetAlphaCoords(w), mesh, 4);
        }
        return true;
    }

    /// <summary>Appends one face's geometry and texture coordinates to the index list of the block's atlas.</summary>
    public static void BuildFace(CubeFace face, Block block, Vector3 position, MeshData mesh, Vector3[] vertices, byte metaData)
    {
        var indices = mesh.GetIndices(block.AtlasId < 0 ? 0 : block.AtlasId);
        var texCoord = block.GetFace(face, CardinalDirections.North, metaData);
        BuildUtils.AddFaceIndices(mesh.vertices.Count, indices);
        BuildUtils.AddVertices(mesh.vertices, vertices, position);
        BuildUtils.AddFaceUV(texCoord, mesh.uv);
    }

    /// <summary>The light level a face shows, lit from the map cell <paramref name="alphaCoord"/>.</summary>
    public static int FaceLightLevel(Map map, Vector3i alphaCoord)
    {
        int offset = SunLightController.CurrentLightLevelOffset;
        if (offset == 0 && LightComputer.IsSunLight(alphaCoord)) return 15;
        var c = map.GetBlockData(alphaCoord);
        if (c.SkyLight == 0) return 0;
        return Math.Max(Math.Max(1, c.SkyLight + offset), c.BlockLight);
    }

    /// <summary>Appends <paramref name="vertexCount"/> equal colours for a face and returns the light level used.</summary>
    public static int BuildFaceLight(Map map, CubeFace face, Vector3i alphaCoord, MeshData mesh, int vertexCount)
    {
        int l = FaceLightLevel(map, alphaCoord);
        byte s = (byte)(int)(LightComputer.LightCoef[l] * BaseFaceLight[(int)face]);
        var color = new Color32(s, s, s, 255);
        for (int i = 0; i < vertexCount; i++) mesh.colors.Add(color);
        return l;
    }

    /// <summary>Colours of the face's shade alone (meshes not placed in the map).</summary>
    public static void BuildSimpleFaceLight(CubeFace face, MeshData mesh, int vertexCount)
    {
        byte s = BaseFaceLight[(int)face];
        var color = new Color32(s, s, s, 255);
        for (int i = 0; i < vertexCount; i++) mesh.colors.Add(color);
    }

    /// <summary>The whole cube of a block held in hand or lying on the ground; the caller owns the mesh.</summary>
    public static MeshData BuildCubeTool(Block block, byte metaData, Vector2 offset)
    {
        var mesh = new MeshData();
        for (int i = 0; i < 6; i++)
        {
            var face = Faces[i];
            BuildFace(face, block, Vector3.Zero, mesh, block.Vertices[i], metaData);
            BuildSimpleFaceLight(face, mesh, 4);
        }
        if (offset != Vector2.Zero) mesh.Translate(new Vector3(offset.X, offset.Y, 0));
        return mesh;
    }

    /// <summary>The vertex table of a box given by centre and extents.</summary>
    public static Vector3[][] Bounds2Vertices(Bounds bound)
    {
        var result = new Vector3[6][];
        for (int f = 0; f < 6; f++)
        {
            var t = VerticesTemplate[f];
            var a = new Vector3[t.Length];
            for (int k = 0; k < t.Length; k++) a[k] = bound.Center + bound.Extents * t[k];
            result[f] = a;
        }
        return result;
    }

    // The turned copies of each asymmetric vertex table, indexed by direction (North, South, East,
    // West; North is the table itself). Made once per table on first use; keyed by the table so that
    // a kind whose table is made again (a new atlas) gets fresh copies and the old ones can go.
    private static readonly ConditionalWeakTable<Vector3[][], Vector3[][][]> TurnedTables = new();

    /// <summary>
    /// The vertex table <paramref name="vertices"/> turned by <see cref="DirectionToRotation"/> of
    /// <paramref name="direction"/>: the table itself when that is no turn, otherwise a shared copy
    /// made once per table and direction. Read-only: callers must not write into it.
    /// </summary>
    public static Vector3[][] RotatedVertices(Vector3[][] vertices, CardinalDirections direction)
    {
        if (direction is not (CardinalDirections.South or CardinalDirections.East or CardinalDirections.West))
            return vertices;
        if (!TurnedTables.TryGetValue(vertices, out var turned))
            turned = TurnedTables.GetValue(vertices, static v => MakeTurnedTables(v));
        return turned[(int)direction];
    }

    private static Vector3[][][] MakeTurnedTables(Vector3[][] vertices)
    {
        var result = new Vector3[4][][];
        result[(int)CardinalDirections.North] = vertices;
        foreach (var direction in (ReadOnlySpan<CardinalDirections>)[CardinalDirections.South, CardinalDirections.East, CardinalDirections.West])
        {
            var rot = DirectionToRotation(direction);
            var table = new Vector3[vertices.Length][];
            for (int f = 0; f < vertices.Length; f++)
            {
                var quad = vertices[f];
                var copy = new Vector3[quad.Length];
                for (int k = 0; k < quad.Length; k++) copy[k] = Vector3.Transform(quad[k], rot);
                table[f] = copy;
            }
            result[(int)direction] = table;
        }
        return result;
    }

    /// <summary>About the vertical axis: South 180, East 90, West -90 degrees, none otherwise.</summary>
    public static Quaternion DirectionToRotation(CardinalDirections direction)
    {
        float deg = direction switch
        {
            CardinalDirections.South => 180f,
            CardinalDirections.East => 90f,
            CardinalDirections.West => -90f,
            _ => 0f,
        };
        return deg == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg * (MathF.PI / 180f));
    }
}
