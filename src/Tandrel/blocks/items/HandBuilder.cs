namespace Tandrel.Blocks;

/// <summary>
/// The first-person bare hand: one 0.5 × 2 × 0.5 box in its resting pose, textured from the current
/// skin's cells of the skin-pack sheet (64 × 64 cells, 4 skins across and 8 down).
/// Main thread only: the face rectangles are refilled from the skin at every build.
/// </summary>
public class HandBuilder : CubicBlockBuilder
{
    protected HandBuilder() { }

    /// <summary>Resting pose of the hand, Euler angles in degrees.</summary>
    public static readonly Vector3 PoseDegrees = new(26.3f, 342f, 146f);

    private static TextureRect[] Rects => RectsState.Value;
    private static readonly HostState<TextureRect[]> RectsState = new(() => new TextureRect[6]);

    /// <summary>The box's faces in face order, four corners each.</summary>
    public static readonly Vector3[][] Vertices =
    {
        new Vector3[] { new(-0.25f, -1, 0.25f), new(-0.25f, 1, 0.25f), new(0.25f, 1, 0.25f), new(0.25f, -1, 0.25f) },
        new Vector3[] { new(0.25f, -1, -0.25f), new(0.25f, 1, -0.25f), new(-0.25f, 1, -0.25f), new(-0.25f, -1, -0.25f) },
        new Vector3[] { new(0.25f, -1, 0.25f), new(0.25f, 1, 0.25f), new(0.25f, 1, -0.25f), new(0.25f, -1, -0.25f) },
        new Vector3[] { new(-0.25f, -1, -0.25f), new(-0.25f, 1, -0.25f), new(-0.25f, 1, 0.25f), new(-0.25f, -1, 0.25f) },
        new Vector3[] { new(0.25f, 1, -0.25f), new(0.25f, 1, 0.25f), new(-0.25f, 1, 0.25f), new(-0.25f, 1, -0.25f) },
        new Vector3[] { new(-0.25f, -1, -0.25f), new(-0.25f, -1, 0.25f), new(0.25f, -1, 0.25f), new(0.25f, -1, -0.25f) },
    };

    /// <summary>(column, row) of each face on the skin grid, inside one skin's 16 × 8 block.</summary>
    public static readonly byte[] TexCoords = { 13, 5, 10, 5, 11, 5, 12, 5, 11, 4, 12, 4 };

    /// <summary>Shade of each face in build order: the arm is lit like the top of a block on three sides.</summary>
    private static readonly CubeFace[] ShadeOf =
        { CubeFace.Top, CubeFace.Front, CubeFace.Top, CubeFace.Top, CubeFace.Front, CubeFace.Front };

    /// <summary>
    /// The skin whose cells the hand's faces take, as a packed value (pack × 256 + index within the
    /// pack). The first-person hand keeps 0 here and wears the saved skin through its material,
    /// which shifts cell 0 of the pack atlas onto the chosen cell (PlayerMaterialsLibrary.HandMaterial).
    /// </summary>
    public static Func<int> CurrentSkin { get => CurrentSkinState.Value; set => CurrentSkinState.Value = value; }
    private static readonly HostState<Func<int>> CurrentSkinState = new(() => () => 0);

    /// <summary>A pooled mesh of the hand for the current skin; the caller returns it with <see cref="MeshData.Dispose"/>.</summary>
    public static MeshData BuildHand() => BuildHand(CurrentSkin());

    /// <summary>A pooled mesh of the hand for a packed skin value (pack × 256 + index).</summary>
    public static MeshData BuildHand(int packedSkin)
    {
        SetFace(packedSkin);
        var mesh = MeshData.Create();
        var faces = CubicBlockBuilder.Faces;
        for (int i = 0; i < faces.Length; i++) BuildFace(faces[i], mesh, Vector3.Zero);
        for (int i = 0; i < faces.Length; i++) BuildSimpleFaceLight(ShadeOf[i], mesh, 4);
        return mesh;
    }

    /// <summary>Refills the six face rectangles from a packed skin value.</summary>
    public static void SetFace(int packedSkin)
    {
        var offset = GetOffset(packedSkin & 0xFF);
        for (int f = 0; f < 6; f++)
        {
            byte col = TexCoords[2 * f], row = TexCoords[2 * f + 1];
            bool side = f < 4;
            Rects[f] = ConvertCoords(col, row, offset, 1, side ? 3 : 1);
        }
    }

    /// <summary>Appends one face: indices in list 0, the corners in the resting pose moved by position, the face rectangle.</summary>
    public static void BuildFace(CubeFace face, MeshData mesh, Vector3 position)
    {
        BuildUtils.AddFaceIndices(mesh.vertices.Count, mesh.GetIndices(0));
        var pose = EulerRotation.FromDegrees(PoseDegrees);
        foreach (var corner in Vertices[(int)face]) mesh.vertices.Add(Vector3.Transform(corner, pose) + position);
        BuildUtils.AddFaceUV(GetFace(face), mesh.uv);
    }

    public static TextureRect GetFace(CubeFace face) => Rects[(int)face];

    /// <summary>The first cell of a skin on the pack's grid.</summary>
    public static Vector2 GetOffset(int index) => new(index % 4 * 16, index / 4 * 8);

    /// <summary>A grid rectangle (rows counted from the top) as texture coordinates (counted from the bottom).</summary>
    public static TextureRect ConvertCoords(int column, int row, Vector2 offset, float scaleX, float scaleY)
    {
        float xMin = (offset.X + column) / 64f;
        float xMax = (offset.X + column + scaleX) / 64f;
        float yMin = 1f - (offset.Y + row + scaleY) / 64f;
        float yMax = 1f - (offset.Y + row) / 64f;
        return new TextureRect(xMin, yMin, xMax - xMin, yMax - yMin);
    }
}
