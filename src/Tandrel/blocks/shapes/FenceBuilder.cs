/*
 * Appends one fence cell to a mesh as quads and vertex colours: a centred post, then a pair of
 * rails toward each horizontal side that FenceBlock.CheckNeighborBlocks accepts. BuildFence gets
 * the face mask and tests the sides, BuildFaces picks the quads, and BuildFace writes one quad
 * with its light. Post and rails come from the same corner column, shifted for the post, and cut,
 * turned and shifted for a rail.
 */
namespace Tandrel.Blocks;

/// <summary>Mesh builder of fence cells: a post and two rails toward each connected side.</summary>
public class FenceBuilder : CubicBlockBuilder
{
    /// <summary>A full-height column in the cell's (+x, −z) corner, one quad per face.</summary>
    public static readonly Vector3[][] Vertices =
    [
        [new(0.375f, -0.5f, -0.375f), new(0.375f, 0.5f, -0.375f), new(0.5f, 0.5f, -0.375f), new(0.5f, -0.5f, -0.375f)],
        [new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.375f, 0.5f, -0.5f), new(0.375f, -0.5f, -0.5f)],
        [new(0.5f, -0.5f, -0.375f), new(0.5f, 0.5f, -0.375f), new(0.5f, 0.5f, -0.5f), new(0.5f, -0.5f, -0.5f)],
        [new(0.375f, -0.5f, -0.5f), new(0.375f, 0.5f, -0.5f), new(0.375f, 0.5f, -0.375f), new(0.375f, -0.5f, -0.375f)],
        [new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.375f), new(0.375f, 0.5f, -0.375f), new(0.375f, 0.5f, -0.5f)],
        [new(0.375f, -0.5f, -0.5f), new(0.375f, -0.5f, -0.375f), new(0.5f, -0.5f, -0.375f), new(0.5f, -0.5f, -0.5f)],
    ];

    /// <summary>The same column cut at y −0.0625: the rail template.</summary>
    public static readonly Vector3[][] VerticesHalfBlock = MakeHalf();

    /// <summary>
    /// Lowering the top from 0.5 to −0.0625 leaves a length of 0.4375, the gap between the post's
    /// side at 0.0625 and the cell edge at 0.5. The copy must reach the inner arrays, or the post
    /// would be cut too.
    /// </summary>
    private static Vector3[][] MakeHalf()
    {
        var half = ShapeMath.Copy(Vertices);
        foreach (var quad in half)
            for (int k = 0; k < quad.Length; k++)
                if (quad[k].Y == 0.5f) quad[k].Y = -0.0625f;
        return half;
    }

    /// <summary>
    /// Centres the corner column: x 0.375..0.5 becomes −0.0625..0.0625, and z −0.5..−0.375
    /// likewise.
    /// </summary>
    private static readonly Vector3 PostShift = new(-0.4375f, 0, 0.4375f);

    // Where each side's rails go: shift in x and z (the height comes from the rail's level).
    private static readonly Vector2[] RailShift = [new(-0.4375f, 0.5625f), new(-0.4375f, 0), new(0, 0.4375f), new(-0.5625f, 0.4375f)];

    /// <summary>A rail template vertex turned a quarter about X (Front, Back) or Z (Right, Left).</summary>
    private static Vector3 TurnRail(Vector3 v, int side) => side < 2 ? ShapeMath.TurnX(v, 90) : ShapeMath.TurnZ(v, 90);

    /// <summary>
    /// The same turn for a face direction, so light is looked up where the turned quad points: for
    /// side 0, (0, 0, 1) becomes (0, −1, 0), the rail's underside.
    /// </summary>
    private static Vector3i TurnRail(Vector3i v, int side) =>
        side < 2 ? new Vector3i(v.x, -v.z, v.y) : ShapeMath.TurnZ(v, 90);

    public static bool BuildFence(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell)
    {
        if (cell.Block is not FenceBlock fence) return false;
        // A fence's mask has its four low bits set, so only Top and Bottom can be missing.
        byte mask = fence.GetVisibleFaces(cell, worldPos, map, null);
        BuildFaces(fence, localPos, worldPos, map, mesh, onlyLight, cell, mask, true, 0);
        for (int side = 0; side < 4; side++)
            if (FenceBlock.CheckNeighborBlocks(map, worldPos, Vector3i.Directions[side]))
                BuildFaces(fence, localPos, worldPos, map, mesh, onlyLight, cell, mask, false, side);
        return true;
    }

    public static void BuildFaces(FenceBlock fence, Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, byte mask, bool vertical, int side)
    {
        var position = (Vector3)localPos;
        for (int i = 0; i < 6; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var face = Faces[i];
            if (vertical)
            {
                BuildFace(fence, cell, map, worldPos, face, onlyLight, mesh, true, position, 0, side);
            }
            else if (i < 4)
            {
                // The template's Top and Bottom turn into the rail's ends, against the post and
                // the cell edge, and are not built.
                BuildFace(fence, cell, map, worldPos, face, onlyLight, mesh, false, position, 0, side);
                BuildFace(fence, cell, map, worldPos, face, onlyLight, mesh, false, position, -0.375f, side);
            }
        }
    }

    public static void BuildFace(FenceBlock fence, BlockData cell, Map map, Vector3i worldPos, CubeFace face, bool onlyLight, MeshData mesh, bool vertical, Vector3 position, float offsetPositionY, int side)
    {
        // A light-only pass adds just the colours, in the quad order of a full build, so they
        // still line up with the vertices.
        if (!onlyLight)
        {
            var rect = fence.GetFace(face, CardinalDirections.None, cell.Data);
            var indices = mesh.GetIndices(fence.AtlasId);
            BuildUtils.AddFaceIndices(mesh.vertices.Count, indices);
            if (vertical)
            {
                var quad = Vertices[(int)face];
                for (int k = 0; k < 4; k++) mesh.vertices.Add(quad[k] + PostShift + position);
            }
            else
            {
                var quad = VerticesHalfBlock[(int)face];
                var s = RailShift[side];
                // The turned rail lies at y 0.375..0.5; this brings the upper one to 0.25..0.375
                // and the lower one to −0.125..0.
                var shift = new Vector3(s.X, offsetPositionY - 0.125f, s.Y);
                for (int k = 0; k < 4; k++) mesh.vertices.Add(TurnRail(quad[k], side) + shift + position);
            }
            BuildUtils.AddFaceUV(rect, mesh.uv);
        }
        var dir = Vector3i.Directions[(int)face];
        if (!vertical) dir = TurnRail(dir, side);
        // A joined neighbour can be opaque, so a quad facing one takes the light of the fence's
        // own cell.
        var lightCell = FenceBlock.CheckNeighborBlocks(map, worldPos, dir) ? worldPos : worldPos + dir;
        BuildFaceLight(map, face, lightCell, mesh, 4);
    }
}
