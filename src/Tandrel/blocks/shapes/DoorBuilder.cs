namespace Tandrel.Blocks;

/// <summary>
/// Mesh builder of door cells: a full-size panel two sixteenths thick, turned and shifted to the
/// cell edge that the door's facing and open bit choose, and the held door of two halves.
/// </summary>
public class DoorBuilder : CubicBlockBuilder
{
    /// <summary>The panel at z −0.5..−0.375, one quad per face in face order.</summary>
    public static readonly Vector3[][] Vertices =
    [
        [new(-0.5f, -0.5f, -0.375f), new(-0.5f, 0.5f, -0.375f), new(0.5f, 0.5f, -0.375f), new(0.5f, -0.5f, -0.375f)],
        [new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(-0.5f, -0.5f, -0.5f)],
        [new(0.5f, -0.5f, -0.375f), new(0.5f, 0.5f, -0.375f), new(0.5f, 0.5f, -0.5f), new(0.5f, -0.5f, -0.5f)],
        [new(-0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.375f), new(-0.5f, -0.5f, -0.375f)],
        [new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.375f), new(-0.5f, 0.5f, -0.375f), new(-0.5f, 0.5f, -0.5f)],
        [new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, -0.375f), new(0.5f, -0.5f, -0.375f), new(0.5f, -0.5f, -0.5f)],
    ];

    // Turn angle of the panel by facing, closed and open; and the shift of the open panel.
    private static readonly int[] ClosedAngle = [180, -90, 0, 90];
    private static readonly int[] OpenAngle = [90, 180, -90, 0];
    private static readonly Vector3[] OpenShift =
    [
        new(0.875f, 0, 0), new(0, 0, -0.875f), new(-0.875f, 0, 0), new(0, 0, 0.875f),
    ];

    /// <summary>
    /// The map offset of the cell whose light colours each face, by (metadata &amp; 7) and face:
    /// the face turned into the door's own cell uses the door's cell, the others the neighbour
    /// they look at; Top and Bottom always use the door's own cell.
    /// </summary>
    public static readonly Vector3i[][] LightOffsets = MakeLightOffsets();

    private static Vector3i[][] MakeLightOffsets()
    {
        var table = new Vector3i[8][];
        for (int m = 0; m < 8; m++)
        {
            table[m] = new Vector3i[6];
            bool open = (m & 4) != 0;
            int k = ((m + 2) & 3) - (open ? 1 : 0);
            for (int i = 0; i < 6; i++)
            {
                var face = (CubeFace)i;
                if ((open && face == CubeFace.Back) || (!open && face == CubeFace.Front) || i >= 4)
                {
                    table[m][i] = Vector3i.Zero;
                    continue;
                }
                var d = ShapeMath.TurnY(Vector3i.Directions[i], -90 * k);
                table[m][i] = new Vector3i(d.x, 0, d.z);
            }
        }
        return table;
    }

    /// <summary>The panel vertex of a face for a door byte: the template turned and shifted.</summary>
    public static Vector3 PlaceVertex(Vector3 v, byte metadata)
    {
        int f = metadata & 3;
        if ((metadata & BlocksDataValue.DoorOpen) != 0)
            return ShapeMath.TurnY(v, OpenAngle[f]) + OpenShift[f];
        return ShapeMath.TurnY(v, ClosedAngle[f]);
    }

    public static bool BuildDoor(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell)
    {
        if (cell.Block is not DoorBlock door) return false;
        byte mask = door.GetVisibleFaces(cell, worldPos, map, null);
        if (mask == 0) return false;
        byte meta = cell.Data;
        var offsets = LightOffsets[meta & 7];
        var position = (Vector3)localPos;
        for (int i = 0; i < 6; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var face = Faces[i];
            if (!onlyLight) BuildFace(face, door, position, mesh, meta);
            BuildFaceLight(map, face, worldPos + offsets[i], mesh, 4);
        }
        return true;
    }

    public static void BuildFace(CubeFace face, DoorBlock door, Vector3 position, MeshData mesh, byte metadata)
    {
        var indices = mesh.GetIndices(door.AtlasId);
        var rect = door.GetFace(face, CardinalDirections.None, metadata);
        BuildUtils.AddFaceIndices(mesh.vertices.Count, indices);
        var quad = Vertices[(int)face];
        for (int k = 0; k < 4; k++) mesh.vertices.Add(PlaceVertex(quad[k], metadata) + position);
        BuildUtils.AddFaceUV(rect, mesh.uv);
    }

    /// <summary>The held door: a closed facing-2 door, lower half at the origin and upper half above it.</summary>
    public static MeshData BuildDoorTool(DoorBlock door)
    {
        var mesh = new MeshData();
        foreach (var face in Faces)
        {
            BuildFace(face, door, Vector3.Zero, mesh, 2);
            BuildSimpleFaceLight(face, mesh, 4);
            BuildFace(face, door, new Vector3(0, 1, 0), mesh, 10);
            BuildSimpleFaceLight(face, mesh, 4);
        }
        return mesh;
    }
}
