namespace Tandrel.Blocks;

/// <summary>
/// Mesh builder of fence-gate cells: two leaves of two posts and two bars each, standing across
/// the cell when closed and swung a quarter about their outer posts when open.
/// </summary>
public class FenceGateBuilder : CubicBlockBuilder
{
    public const float PixelSize = 0.0625f;

    private static readonly Vector3 _halfVector3 = new(0.5f, 0.5f, 0.5f);

    /// <summary>The four quads of a bar segment, in cell-corner coordinates (0..1).</summary>
    private static readonly Vector3[][] _sideVertices =
    [
        [new(0.125f, 0.9375f, 0.5625f), new(0.375f, 0.9375f, 0.5625f), new(0.375f, 0.75f, 0.5625f), new(0.125f, 0.75f, 0.5625f)],
        [new(0.125f, 0.75f, 0.4375f), new(0.375f, 0.75f, 0.4375f), new(0.375f, 0.9375f, 0.4375f), new(0.125f, 0.9375f, 0.4375f)],
        [new(0.125f, 0.9375f, 0.4375f), new(0.375f, 0.9375f, 0.4375f), new(0.375f, 0.9375f, 0.5625f), new(0.125f, 0.9375f, 0.5625f)],
        [new(0.125f, 0.75f, 0.5625f), new(0.375f, 0.75f, 0.5625f), new(0.375f, 0.75f, 0.4375f), new(0.125f, 0.75f, 0.4375f)],
    ];

    /// <summary>The six quads of a post, in cell-corner coordinates (0..1).</summary>
    private static readonly Vector3[][] _vertices =
    [
        [new(0, 0.3125f, 0.5625f), new(0, 1, 0.5625f), new(0.125f, 1, 0.5625f), new(0.125f, 0.3125f, 0.5625f)],
        [new(0.125f, 0.3125f, 0.4375f), new(0.125f, 1, 0.4375f), new(0, 1, 0.4375f), new(0, 0.3125f, 0.4375f)],
        [new(0.125f, 0.3125f, 0.5625f), new(0.125f, 1, 0.5625f), new(0.125f, 1, 0.4375f), new(0.125f, 0.3125f, 0.4375f)],
        [new(0, 0.3125f, 0.4375f), new(0, 1, 0.4375f), new(0, 1, 0.5625f), new(0, 0.3125f, 0.5625f)],
        [new(0, 1, 0.4375f), new(0.125f, 1, 0.4375f), new(0.125f, 1, 0.5625f), new(0, 1, 0.5625f)],
        [new(0, 0.3125f, 0.4375f), new(0, 0.3125f, 0.5625f), new(0.125f, 0.3125f, 0.5625f), new(0.125f, 0.3125f, 0.4375f)],
    ];

    /// <summary>
    /// Turn and shift of each leaf by (metadata &amp; 7); the shift already holds the move from
    /// cell-corner to cell-centre coordinates. Row b, leaf i.
    /// </summary>
    private static readonly (int Angle, Vector3 Shift)[][] Leaves =
    [
        [(0, new(-0.5f, -0.5f, -0.5f)), (180, new(0.5f, -0.5f, 0.5f))],
        [(-90, new(0.5f, -0.5f, -0.5f)), (90, new(-0.5f, -0.5f, 0.5f))],
        [(0, new(-0.5f, -0.5f, -0.5f)), (180, new(0.5f, -0.5f, 0.5f))],
        [(-90, new(0.5f, -0.5f, -0.5f)), (90, new(-0.5f, -0.5f, 0.5f))],
        [(90, new(-0.9375f, -0.5f, 0.0625f)), (90, new(-0.0625f, -0.5f, 0.0625f))],
        [(180, new(0.0625f, -0.5f, 0.0625f)), (180, new(0.0625f, -0.5f, 0.9375f))],
        [(-90, new(0.0625f, -0.5f, -0.0625f)), (-90, new(0.9375f, -0.5f, -0.0625f))],
        [(0, new(-0.0625f, -0.5f, -0.9375f)), (0, new(-0.0625f, -0.5f, -0.0625f))],
    ];

    /// <summary>Cell-corner coordinates to cell-local coordinates, in place.</summary>
    public static void ApplyOffset(Vector3[] vertices)
    {
        for (int i = 0; i < vertices.Length; i++) vertices[i] -= _halfVector3;
    }

    /// <summary>A leaf vertex (cell-corner coordinates) placed in the cell for a gate byte.</summary>
    public static Vector3 PlaceVertex(Vector3 v, byte metadata, int leaf)
    {
        var (angle, shift) = Leaves[metadata & 7][leaf];
        // The table's shift already holds the move of ApplyOffset; the turn comes first.
        return ShapeMath.TurnY(v, angle) + shift;
    }

    public static bool BuildFenceGate(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData cell, FenceGateBlock gate)
    {
        byte mask = gate.GetVisibleFaces(cell, worldPos, map, null);
        if (mask == 0) return false;
        byte meta = cell.Data;
        var position = (Vector3)localPos;
        var indices = mesh.GetIndices(gate.AtlasId);
        var side = gate.GetSideFace();
        // Every face of a gate is lit from a fixed cell per face direction: sample each once.
        Span<Color32> shade = stackalloc Color32[6];
        for (int k = 0; k < 6; k++)
        {
            var f = Faces[k];
            int level = FaceLightLevel(map, worldPos + gate.GetAlphaCoords(f));
            byte s = (byte)(int)(LightComputer.LightCoef[level] * BaseFaceLight[(int)f]);
            shade[k] = new Color32(s, s, s, 255);
        }
        for (int leaf = 0; leaf < 2; leaf++)
        {
            for (int bar = 0; bar < 2; bar++)
            {
                var drop = new Vector3(0, 6 * PixelSize * bar, 0);
                for (int k = 0; k < 4; k++)
                {
                    if ((mask & (1 << k)) == 0) continue;
                    if (!onlyLight)
                    {
                        BuildUtils.AddFaceIndices(mesh.vertices.Count, indices);
                        var quad = _sideVertices[k];
                        for (int n = 0; n < 4; n++) mesh.vertices.Add(PlaceVertex(quad[n] - drop, meta, leaf) + position);
                        BuildUtils.AddFaceUV(side, mesh.uv);
                    }
                    AddColours(mesh, shade[k]);
                }
            }
            for (int post = 0; post < 2; post++)
            {
                for (int k = 0; k < 6; k++)
                {
                    if ((mask & (1 << k)) == 0) continue;
                    var face = Faces[k];
                    if (!onlyLight)
                    {
                        BuildUtils.AddFaceIndices(mesh.vertices.Count, indices);
                        var quad = _vertices[k];
                        for (int n = 0; n < 4; n++)
                        {
                            var v = quad[n];
                            float t = MathF.Abs(v.Y - 1) < 1e-4f ? -1 : 1;
                            v += new Vector3(6 * PixelSize * post, PixelSize * post * t, 0);
                            mesh.vertices.Add(PlaceVertex(v, meta, leaf) + position);
                        }
                        BuildUtils.AddFaceUV(gate.GetFace(face, CardinalDirections.North, 0), mesh.uv);
                    }
                    AddColours(mesh, shade[k]);
                }
            }
        }
        return true;
    }

    private static void AddColours(MeshData mesh, Color32 colour)
    {
        for (int i = 0; i < 4; i++) mesh.colors.Add(colour);
    }
}
