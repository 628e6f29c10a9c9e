/*
 * Turns a bed cell, or a bed held in the hand, into quads, texture coordinates and light. BuildBed
 * asks the BedBlock which faces show, then adds each one through BuildFace and lights it from the
 * neighbour given by LightOffsets. Vertices describes a bed whose head points South, and BuildFace
 * turns it by the direction bits. BuildBedTool reuses BuildFace for both halves with fixed bytes
 * and needs no map.
 */
namespace Tandrel.Blocks;

/// <summary>Mesh builder of bed cells (a low body on the cell floor) and of the held bed.</summary>
public class BedBuilder : CubicBlockBuilder
{
    /// <summary>The bed body, nine sixteenths high, one quad per face in face order.</summary>
    public static readonly Vector3[][] Vertices =
    [
        [new(-0.5f, -0.5f, 0.5f), new(-0.5f, 0.0625f, 0.5f), new(0.5f, 0.0625f, 0.5f), new(0.5f, -0.5f, 0.5f)],
        [new(0.5f, -0.5f, -0.5f), new(0.5f, 0.0625f, -0.5f), new(-0.5f, 0.0625f, -0.5f), new(-0.5f, -0.5f, -0.5f)],
        [new(0.5f, -0.5f, -0.5f), new(0.5f, 0.0625f, -0.5f), new(0.5f, 0.0625f, 0.5f), new(0.5f, -0.5f, 0.5f)],
        [new(-0.5f, -0.5f, -0.5f), new(-0.5f, 0.0625f, -0.5f), new(-0.5f, 0.0625f, 0.5f), new(-0.5f, -0.5f, 0.5f)],
        [new(-0.5f, 0.0625f, -0.5f), new(0.5f, 0.0625f, -0.5f), new(0.5f, 0.0625f, 0.5f), new(-0.5f, 0.0625f, 0.5f)],
        [new(0.5f, -0.3125f, -0.5f), new(-0.5f, -0.3125f, -0.5f), new(-0.5f, -0.3125f, 0.5f), new(0.5f, -0.3125f, 0.5f)],
    ];

    /// <summary>The map offset of the cell whose light colours each face, by direction value and face.</summary>
    public static readonly Vector3i[][] LightOffsets = MakeLightOffsets();

    /// <summary>
    /// Built once for all four direction values, so meshing and visibility tests only index the
    /// table with the low two metadata bits and a face number.
    /// </summary>
    private static Vector3i[][] MakeLightOffsets()
    {
        var table = new Vector3i[4][];
        for (int a = 0; a < 4; a++)
        {
            table[a] = new Vector3i[6];
            for (int i = 0; i < 6; i++) table[a][i] = ShapeMath.TurnY(Vector3i.Directions[i], -90 * a);
        }
        return table;
    }

    public static bool BuildBed(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, CubeFace? onlyFace)
    {
        if (cell.Block is not BedBlock bed) return false;
        byte mask = bed.GetVisibleFaces(cell, worldPos, map, onlyFace);
        if (mask == 0) return false;
        byte meta = cell.Data;
        var offsets = LightOffsets[meta & 3];
        var position = (Vector3)localPos;
        for (int i = 0; i < 6; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var face = Faces[i];
            // A light-only pass adds no geometry but walks the faces in the same order, so its
            // light matches existing vertices only while the visible faces are unchanged.
            if (!onlyLight) BuildFace(face, bed, position, mesh, meta);
            BuildFaceLight(map, face, worldPos + offsets[i], mesh, 4);
        }
        return true;
    }

    public static void BuildFace(CubeFace face, BedBlock bed, Vector3 position, MeshData mesh, byte metadata)
    {
        var indices = mesh.GetIndices(bed.AtlasId);
        var rect = bed.GetFace(face, CardinalDirections.None, metadata);
        // Has to run before the vertices are added, since the current count is the index of the
        // quad's first corner.
        BuildUtils.AddFaceIndices(mesh.vertices.Count, indices);
        int angle = 90 * (metadata & 3);
        var quad = Vertices[(int)face];
        // Turned about the cell's centre first and moved afterwards; the other order would swing
        // the cell around the mesh origin.
        for (int k = 0; k < 4; k++) mesh.vertices.Add(ShapeMath.TurnY(quad[k], angle) + position);
        BuildUtils.AddFaceUV(rect, mesh.uv);
    }

    /// <summary>The held bed: foot at the origin, head one unit along +z.</summary>
    public static MeshData BuildBedTool(BedBlock bed)
    {
        var mesh = new MeshData();
        foreach (var face in Faces)
        {
            // Byte 2 is a North foot and 10 (2 + 8) its head, both turned by 180 degrees, which
            // points the headboard toward +z. Each quad is followed by its own light so that the
            // two stay in step.
            BuildFace(face, bed, Vector3.Zero, mesh, 2);
            BuildSimpleFaceLight(face, mesh, 4);
            BuildFace(face, bed, new Vector3(0, 0, 1), mesh, 10);
            BuildSimpleFaceLight(face, mesh, 4);
        }
        return mesh;
    }
}
