namespace Tandrel.Tests.BlockKinds.Shapes;

/// <summary>
/// What every shaped builder owes the chunklet mesh: one colour per vertex, one texture corner per
/// vertex, whole quads, vertices inside the cell, and a colour-only rebuild that gives exactly the
/// colours of the full build (the mesh keeps its geometry and takes the new colours).
/// </summary>
public class ShapeMeshTests
{
    private static readonly Vector3i At = new(13, 45, 13);

    public static TheoryData<byte, byte> Cells()
    {
        var data = new TheoryData<byte, byte>();
        for (byte m = 0; m < 16; m++) data.Add(BlockSet.CLOSED_WOOD_DOOR_ID, m);
        for (byte m = 0; m < 8; m++) data.Add(BlockSet.WoodenTrapDoorId, m);
        for (byte m = 0; m < 8; m++) data.Add(BlockSet.FenceGateId, m);
        for (byte m = 0; m < 4; m++) data.Add(BlockSet.BED_ID, m);
        for (byte m = 8; m < 12; m++) data.Add(BlockSet.BED_ID, m);
        for (byte m = 0; m < 7; m++) data.Add(BlockSet.SLAB_ID, m);
        for (byte m = 1; m <= 5; m++) data.Add(BlockSet.TORCH_ID, m);
        for (byte m = 2; m <= 5; m++) data.Add(BlockSet.LADDER_ID, m);
        data.Add(BlockSet.FenceId, 0);
        data.Add(BlockSet.SnowId, 0);
        data.Add(BlockSet.DOUBLE_SLAB_ID, 3);
        data.Add(BlockSet.MelonStem, 7);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void Every_shaped_cell_builds_whole_lit_quads_inside_its_cell(byte id, byte meta)
    {
        using var w = new ShapeWorld();
        w.Set(At, id, meta);
        // A fence neighbour on one side, so that fences and gates build rails too.
        w.Set(At + Vector3i.Left, BlockSet.FenceId);
        var full = w.Build(At);
        Assert.NotEmpty(full.vertices);
        Assert.Equal(full.vertices.Count, full.colors.Count);
        Assert.Equal(full.vertices.Count, full.uv.Count);
        int indices = full.indices.Sum(l => l.Count);
        Assert.True(indices > 0 && indices % 3 == 0);
        Assert.All(full.indices.SelectMany(l => l), i => Assert.InRange(i, 0, full.vertices.Count - 1));
        var kind = w.Kind(id);
        Assert.Equal(indices, full.GetIndices(kind.AtlasId).Count);
        float reach = id == BlockSet.TORCH_ID ? 1f : 0.5f + 1e-4f; // the tilted planes of wall torches reach past their cell
        Assert.All(full.vertices, v => Assert.True(MathF.Abs(v.X) <= reach && MathF.Abs(v.Y) <= reach && MathF.Abs(v.Z) <= reach, $"{v}"));

        var light = w.Build(At, onlyLight: true);
        Assert.Empty(light.vertices);
        Assert.Empty(light.uv);
        Assert.Equal(full.colors, light.colors);
    }
}
