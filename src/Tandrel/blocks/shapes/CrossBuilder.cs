namespace Tandrel.Blocks;

/// <summary>
/// Builder of cross-shaped cells: two diagonal planes, each drawn from both sides, lit by one
/// level sampled in the cell itself; wall torches are tilted toward the room.
/// </summary>
public static class CrossBuilder
{
    public static readonly Vector3[] Vertices =
    [
        new(-0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f),
        new(-0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, -0.5f, -0.5f),
    ];

    public static readonly int[] Indices =
    [
        2, 1, 0, 3, 2, 0, 0, 2, 3, 0, 1, 2,
        6, 5, 4, 7, 6, 4, 4, 6, 7, 4, 5, 6,
    ];

    private static readonly Quaternion[] TorchRotations =
    [
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 6),
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 6),
    ];

    public static bool BuildCross(Vector3i localPos, Vector3i worldPos, Map map, MeshData mesh, bool onlyLight, BlockData block)
    {
        if (!onlyLight) BuildCross((Vector3)localPos, mesh, block);
        BuildCrossLight(map, worldPos, mesh);
        return true;
    }

    public static void BuildCross(Vector3 localPos, MeshData mesh, BlockData block)
    {
        if (block.Block is not CrossBlock kind) return;
        BuildUtils.AddIndices(mesh.GetIndices(kind.AtlasId), Indices, mesh.vertices.Count);
        if (block.Id == BlockSet.TORCH_ID)
        {
            var r = GetTorchRotation(block.Data);
            var o = kind.GetCenterOffset(block);
            o.Y = 0;
            var at = localPos + o;
            foreach (var v in Vertices) mesh.vertices.Add(Vector3.Transform(v, r) + at);
        }
        else
        {
            BuildUtils.AddVertices(mesh.vertices, Vertices, localPos);
        }
        var rect = kind.GetFace(block.Data);
        BuildUtils.AddFaceUV(rect, mesh.uv);
        BuildUtils.AddFaceUV(rect, mesh.uv);
    }

    /// <summary>The tilt of a torch byte: wall torches lean 30 degrees away from their wall.</summary>
    public static Quaternion GetTorchRotation(byte torchMetaData) =>
        torchMetaData is >= 1 and <= 4 ? TorchRotations[torchMetaData] : Quaternion.Identity;

    public static void BuildCrossLight(Map map, Vector3i pos, MeshData mesh)
    {
        byte level = CellLightLevel(map, pos);
        AddFaceLight(level, mesh.colors);
        AddFaceLight(level, mesh.colors);
    }

    /// <summary>
    /// The light level of a cell: full by day in sunlight; otherwise 0 where sky light never
    /// reached, else the largest of 1, sky light with the day offset, and block light.
    /// </summary>
    public static byte CellLightLevel(Map map, Vector3i pos) =>
        (byte)Math.Clamp(CubicBlockBuilder.FaceLightLevel(map, pos), 0, 15);

    public static void AddFaceLight(byte light, List<Color32> colors)
    {
        byte c = (byte)(int)(LightComputer.LightCoef[light] * 255f);
        var colour = new Color32(c, c, c, 255);
        for (int i = 0; i < 4; i++) colors.Add(colour);
    }

    /// <summary>The kind as an item in the hand or on the ground: the cross lifted by 0.75.</summary>
    public static MeshData BuildCrossTool(CrossBlock block)
    {
        var mesh = new MeshData();
        BuildUtils.AddIndices(mesh.GetIndices(block.AtlasId), Indices, 0);
        BuildUtils.AddVertices(mesh.vertices, Vertices, Vector3.Zero);
        var rect = block.GetFace(0);
        BuildUtils.AddFaceUV(rect, mesh.uv);
        BuildUtils.AddFaceUV(rect, mesh.uv);
        byte c = (byte)(int)(LightComputer.LightCoef[15] * 255f);
        for (int i = 0; i < 8; i++) mesh.colors.Add(new Color32(c, c, c, 255));
        mesh.Translate(new Vector3(0, 0.75f, 0));
        return mesh;
    }
}
