namespace Tandrel.Blocks;

/// <summary>
/// Mesh builder of trapdoor cells: a slab three sixteenths thick in the top of the cell, swung
/// up against its support when open.
/// </summary>
public class TrapDoorBuilder : CubicBlockBuilder
{
    /// <summary>The closed slab y 0.3125..0.5 over the whole cell, one quad per face.</summary>
    public static readonly Vector3[][] Vertices =
    [
        [new(-0.5f, 0.3125f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.3125f, 0.5f)],
        [new(0.5f, 0.3125f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(-0.5f, 0.3125f, -0.5f)],
        [new(0.5f, 0.3125f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.3125f, -0.5f)],
        [new(-0.5f, 0.3125f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f), new(-0.5f, 0.3125f, 0.5f)],
        [new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.5f)],
        [new(-0.5f, 0.3125f, 0.5f), new(-0.5f, 0.3125f, -0.5f), new(0.5f, 0.3125f, -0.5f), new(0.5f, 0.3125f, 0.5f)],
    ];

    private static readonly Vector3[] OpenShift =
    [
        new(0.8125f, 0, 0), new(0, 0, 0.8125f), new(-0.8125f, 0, 0), new(0, 0, -0.8125f),
    ];

    /// <summary>
    /// The map offset of the neighbour each face looks at, by (metadata &amp; 7) and face: the
    /// face direction tilted a quarter about Z when open, then turned by the hinge. Top and
    /// Bottom use the trapdoor's own cell. The same cells decide which faces are visible.
    /// </summary>
    public static readonly Vector3i[][] NeighbourOffsets = MakeNeighbourOffsets();

    private static Vector3i[][] MakeNeighbourOffsets()
    {
        var table = new Vector3i[8][];
        for (int m = 0; m < 8; m++)
        {
            table[m] = new Vector3i[6];
            bool open = (m & 4) != 0;
            for (int i = 0; i < 4; i++)
            {
                var d = Vector3i.Directions[i];
                if (open) d = ShapeMath.TurnZ(d, 270);
                table[m][i] = ShapeMath.TurnY(d, (m & 3) * 90);
            }
            table[m][4] = table[m][5] = Vector3i.Zero;
        }
        return table;
    }

    /// <summary>A slab vertex for a trapdoor byte: tilted when open, turned by the hinge, shifted to the support.</summary>
    public static Vector3 PlaceVertex(Vector3 v, byte metadata)
    {
        int h = metadata & 3;
        if ((metadata & BlocksDataValue.TrapDoorOpen) != 0)
            return ShapeMath.TurnY(ShapeMath.TurnZ(v, 90), -90 * h) + OpenShift[h];
        return ShapeMath.TurnY(v, -90 * h);
    }

    public static bool BuildTrapDoor(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell)
    {
        if (cell.Block is not TrapDoorBlock trap) return false;
        byte mask = trap.GetVisibleFaces(cell, worldPos, map, null);
        if (mask == 0) return false;
        byte meta = cell.Data;
        var offsets = NeighbourOffsets[meta & 7];
        var position = (Vector3)localPos;
        for (int i = 0; i < 6; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var face = Faces[i];
            if (!onlyLight) BuildFace(face, trap, position, mesh, meta);
            BuildFaceLight(map, face, worldPos + offsets[i], mesh, 4);
        }
        return true;
    }

    public static void BuildFace(CubeFace face, TrapDoorBlock trap, Vector3 position, MeshData mesh, byte metadata)
    {
        var indices = mesh.GetIndices(trap.AtlasId);
        var rect = trap.GetFace(face, CardinalDirections.None, metadata);
        BuildUtils.AddFaceIndices(mesh.vertices.Count, indices);
        var quad = Vertices[(int)face];
        for (int k = 0; k < 4; k++) mesh.vertices.Add(PlaceVertex(quad[k], metadata) + position);
        BuildUtils.AddFaceUV(rect, mesh.uv);
    }

    /// <summary>The held trapdoor: closed, hinge value 2.</summary>
    public static MeshData BuildDoorTool(TrapDoorBlock trap)
    {
        var mesh = new MeshData();
        foreach (var face in Faces)
        {
            BuildFace(face, trap, Vector3.Zero, mesh, 2);
            BuildSimpleFaceLight(face, mesh, 4);
        }
        return mesh;
    }
}
