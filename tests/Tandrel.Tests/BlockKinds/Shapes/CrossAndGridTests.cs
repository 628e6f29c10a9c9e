/*
 * Checks the plants and torches that are drawn as flat planes: the two-plane cross made through
 * CrossBlock and CrossBuilder, and the four-plane grid made by GridBuilder. Meshes are built for a
 * single cell and compared by vertex count, colour and position. Light is tested apart from the
 * mesh, through the one level that CrossBuilder samples in the plant's own cell.
 */
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Shapes;

public class CrossAndGridTests
{
    private static readonly Vector3i At = new(11, 70, 11);

    /// <summary>A field crop drawn with the grid shape.</summary>
    private sealed class GridPlant : CrossBlock
    {
        public GridPlant() : base(BlockSet.CROPS_BLOCK_ID, BlockMaterial.Plants)
        {
            Init(ItemSet.Instance);
            SetFaces([8, 5]);
        }

        protected override Vector3[][] InitVertices() => GridBuilder.Vertices;
    }

    [Fact]
    public void A_cross_is_two_crossing_planes_drawn_from_both_sides()
    {
        using var w = new ShapeWorld();
        w.Set(At, BlockSet.TORCH_ID, 5);
        var flower = w.Kind(BlockSet.TORCH_ID);
        var mesh = w.Build(At);
        Assert.Equal(8, mesh.vertices.Count);
        // Two planes, two sides and six indices per side give 24, while both sides share the same
        // eight vertices.
        Assert.Equal(24, mesh.GetIndices(flower.AtlasId).Count);
        Assert.Equal(8, mesh.uv.Count);
        Assert.Equal(8, mesh.colors.Count);
        // A light-only build fills just the colours. Their count must match the full build so that
        // they fit the vertices already there.
        var light = w.Build(At, onlyLight: true);
        Assert.Empty(light.vertices);
        Assert.Empty(light.uv);
        Assert.Equal(8, light.colors.Count);
        Assert.False(w.Get(At).IsObstacle);
    }

    [Fact]
    public void A_crop_is_four_planes_shaded_by_their_side()
    {
        using var w = new ShapeWorld();
        w.Set(At, BlockSet.CROPS_BLOCK_ID, 3);
        var crop = new GridPlant();
        var mesh = new MeshData();
        Assert.True(GridBuilder.BuildGrid(Vector3i.Zero, At, w.Map, mesh, false, w.Get(At), crop, null));
        Assert.Equal(16, mesh.vertices.Count);
        // Four planes with six indices each make 24, so a grid plane is indexed once and not from
        // both sides as in the cross.
        Assert.Equal(24, mesh.GetIndices(crop.AtlasId).Count);
        Assert.Equal(16, mesh.uv.Count);
        // The casts truncate instead of rounding, and the expected value has to do the same to
        // match exactly.
        byte front = (byte)(int)(LightComputer.LightCoef[15] * 230f);
        byte side = (byte)(int)(LightComputer.LightCoef[15] * 205f);
        Assert.All(mesh.colors.Take(8), c => Assert.Equal(front, c.R));
        Assert.All(mesh.colors.Skip(8), c => Assert.Equal(side, c.R));
    }

    /// <summary>
    /// At offset 0 the sky level is taken as it is, so sky 0 gives 0 even beside block light 12. At
    /// offset -11, sky 15 becomes 4 and loses to block light 9, and sky 3 would become -8 but is
    /// held at 1.
    /// </summary>
    public static TheoryData<int, byte, byte, byte> LightCases => new()
    {
        // day offset, sky light, block light, expected level (the cell is not open to the sky)
        { 0, 12, 0, 12 },
        { -11, 15, 0, 4 },
        { -11, 3, 0, 1 },
        { 0, 0, 12, 0 },
        { -11, 15, 9, 9 },
    };

    [Theory]
    [MemberData(nameof(LightCases))]
    public void A_plant_is_lit_by_one_level_sampled_in_its_own_cell(int offset, byte sky, byte block, byte expected)
    {
        using var w = new ShapeWorld();
        // Without a cover the cell would count as open to the sky and the stored sky level would
        // not decide the result.
        w.Shade(At);
        w.SetLit(At, BlockSet.FLOWER_ID, sky, block);
        SunLightController.CurrentLightLevelOffset = offset;
        try
        {
            Assert.Equal(expected, CrossBuilder.CellLightLevel(w.Map, At));
        }
        finally
        {
            // The offset is static, so it goes back to 0 even when the assertion fails.
            SunLightController.CurrentLightLevelOffset = 0;
        }
    }

    [Fact]
    public void A_sunlit_plant_by_day_is_fully_lit()
    {
        using var w = new ShapeWorld();
        w.SetLit(At, BlockSet.TORCH_ID, 3, 0, 5);
        // The stored sky level is only 3; being open to the sky is what gives 15.
        Assert.Equal(15, CrossBuilder.CellLightLevel(w.Map, At));
        var c = w.Build(At).colors[0];
        Assert.Equal((byte)(int)(LightComputer.LightCoef[15] * 255f), c.R);
    }

    [Fact]
    public void A_wall_torch_is_tilted_and_moved_only_sideways()
    {
        using var w = new ShapeWorld();
        w.Set(At, BlockSet.TORCH_ID, 1);
        var tilted = w.Build(At).vertices;
        var top = tilted[1]; // upper corner of the first plane
        // A turn of -30 degrees about z moves a point half a unit up by +0.25 in x, which the
        // shift of -0.25 cancels. The top therefore stays near the middle while the foot goes to
        // the wall.
        var expected = Vector3.Transform(CrossBuilder.Vertices[1], Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 6)) + new Vector3(-0.25f, 0, 0);
        ShapeAssert.Near(expected, top);
        Assert.True(tilted.Average(v => v.X) < -0.2f);
        Assert.Equal(0f, tilted.Average(v => v.Y), 3);

        w.Set(At, BlockSet.TORCH_ID, 5);
        var upright = w.Build(At).vertices;
        // Data 5 is the standing torch, whose vertices equal the shared table without any change.
        Assert.Equal(CrossBuilder.Vertices, upright);
    }

    [Fact]
    public void The_held_cross_stands_between_a_quarter_and_one_and_a_quarter()
    {
        var mesh = ShapeWorld.Blocks[BlockSet.TORCH_ID]!.BuildTool(5);
        Assert.Equal(0.25f, mesh.vertices.Min(v => v.Y), 4);
        Assert.Equal(1.25f, mesh.vertices.Max(v => v.Y), 4);
        Assert.Equal(0f, mesh.vertices.Average(v => v.X), 4);
        Assert.Equal(8, mesh.colors.Count);
    }
}
