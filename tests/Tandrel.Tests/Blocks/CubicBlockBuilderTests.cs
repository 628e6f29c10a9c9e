/*
 * Builds single cube blocks inside small generated worlds and checks what lands in the mesh:
 * vertices, indices, texture coordinates and vertex colours. The world tests go through Build,
 * which reads the cell from the map, works out its place in the chunk mesh and calls the block's
 * own builder, or ask the block for its visible faces; the rest call static helpers directly.
 * Colours depend on the static light offset of the sun controller, so the test that changes it has
 * to put it back.
 */
using Tandrel.Tests.World;

namespace Tandrel.Tests.Blocks;

public class CubicBlockBuilderTests
{
    private static BlockData Stone => new(BlockSet.STONE_ID, 0, 0, 0);
    private static BlockData Air(byte sky = 15, byte light = 0) => new(0, 0, sky, light);

    /// <summary>
    /// Builds the block at a map position into a fresh mesh. The place within the chunk is the low
    /// four bits of the coordinates, with x negated because engine x runs against map x: map (5,
    /// 40, 5) gives (-5, 8, 5). The position must hold a block, since an empty cell has none to
    /// build.
    /// </summary>
    private static (bool built, MeshData mesh) Build(TestWorld w, Vector3i pos, bool onlyLight = false, CubeFace? only = null)
    {
        var cell = w[pos.x, pos.y, pos.z];
        var block = cell.Block!;
        var mesh = new MeshData();
        bool built = block.Build(new Vector3i(-(pos.x & 15), pos.y & 15, pos.z & 15), pos, w.Map, mesh, onlyLight, cell, block, only);
        return (built, mesh);
    }

    [Fact]
    public void Lone_stone_builds_six_faces_in_face_order()
    {
        using var w = new TestWorld(1, (x, y, z) => x == 5 && y == 40 && z == 5 ? Stone : Air());
        var (built, mesh) = Build(w, new Vector3i(5, 40, 5));
        Assert.True(built);
        Assert.Equal(24, mesh.vertices.Count);
        Assert.Equal(36, mesh.GetIndices(0).Count);
        Assert.Empty(mesh.GetIndices(1));
        Assert.Equal(24, mesh.uv.Count);
        Assert.Equal(24, mesh.colors.Count);
        // Face order Front, Back, Right, Left, Top, Bottom: the first vertex of each face.
        var local = new Vector3(-5, 8, 5);
        for (int f = 0; f < 6; f++)
            Assert.Equal(local + CubicBlockBuilder.SimpleCubeVertices[f][0], mesh.vertices[f * 4]);
        // By day in the open: shades 230, 230, 205, 205, 255, 205.
        byte[] shade = [230, 230, 205, 205, 255, 205];
        for (int f = 0; f < 6; f++)
            Assert.Equal(new Color32(shade[f], shade[f], shade[f], 255), mesh.colors[f * 4]);
        // Quad order: start+2, start+1, start, start+3, start+2, start.
        Assert.Equal(new[] { 2, 1, 0, 3, 2, 0 }, mesh.GetIndices(0).Take(6));
    }

    [Fact]
    public void Buried_stone_builds_nothing_and_only_the_open_top_otherwise()
    {
        // The floor fills y 0 to 40, so y 20 is enclosed on six sides while y 40 has air only
        // above it.
        using var w = new TestWorld(1, TestWorld.Flat(41));
        Assert.False(Build(w, new Vector3i(5, 20, 5)).built);
        var top = w.Map.GetBlock(5, 40, 5)!;
        Assert.Equal((byte)CubeFaceMask.Top, top.GetVisibleFaces(w[5, 40, 5], new Vector3i(5, 40, 5), w.Map, null));
        // Asking for Front alone gives 0, not Top: the face passed in limits which bits may be
        // set.
        Assert.Equal(0, top.GetVisibleFaces(w[5, 40, 5], new Vector3i(5, 40, 5), w.Map, CubeFace.Front));
    }

    [Fact]
    public void Faces_toward_unloaded_chunks_are_hidden_and_glass_hides_glass_not_water()
    {
        // Map +x is the cube's Left, since engine x is mirrored.
        using var w = new TestWorld(1, (x, y, z) =>
            y == 40 && z == 5 && (x == 0 || x == 1) ? new BlockData(BlockSet.GLASS_ID, 0, 0, 0)
            : y == 40 && z == 5 && x == 2 ? new BlockData(BlockSet.STILL_WATER_ID, 0, 0, 0) : Air());
        var glass = BlockSet.Instance[BlockSet.GLASS_ID]!;
        byte edge = glass.GetVisibleFaces(w[0, 40, 5], new Vector3i(0, 40, 5), w.Map, null);
        Assert.Equal(0, edge & (int)CubeFaceMask.Right);  // -x: outside the world
        Assert.Equal(0, edge & (int)CubeFaceMask.Left);   // +x: glass
        byte inner = glass.GetVisibleFaces(w[1, 40, 5], new Vector3i(1, 40, 5), w.Map, null);
        Assert.NotEqual(0, inner & (int)CubeFaceMask.Left); // +x: water, another id
    }

    [Theory]
    [InlineData(0, 15, 0, 255)]     // by day in the open
    [InlineData(-11, 15, 3, 100)]   // at night: level max(1, 4, 3) = 4
    [InlineData(-11, 0, 12, 148)]   // never reached by sky light: level 0 whatever the block light
    public void Top_face_colour_follows_the_light_in_front(int offset, byte sky, byte blockLight, int shade)
    {
        using var w = new TestWorld(1, (x, y, z) =>
            y < 41 ? Stone : new BlockData(0, 0, sky, blockLight));
        if (sky == 0) w.Map.SetBlockAndRecompute(Stone, new Vector3i(5, 50, 5), false); // shade the cell above
        try
        {
            Tandrel.Game.SunLightController.CurrentLightLevelOffset = offset;
            var (_, mesh) = Build(w, new Vector3i(5, 40, 5));
            if (sky == 0)
            {
                // Writes sky 0 with the row's block light straight into the cell above the face,
                // then builds again, because the colour is taken from that cell at build time.
                w.Map.GetChunk(Vector2i.Zero).SetBlockLite(new BlockData(0, 0, 0, blockLight), 5, 41, 5);
                (_, mesh) = Build(w, new Vector3i(5, 40, 5));
                shade = (int)(LightComputer.LightCoef[0] * 255);
            }
            // Only the top face of the floor block is open, so colour 0 belongs to it.
            Assert.Equal((byte)shade, mesh.colors[0].R);
        }
        finally
        {
            // The offset is static and would darken colours in later tests if left at -11.
            Tandrel.Game.SunLightController.CurrentLightLevelOffset = 0;
        }
    }

    [Fact]
    public void Colour_only_build_appends_just_the_colours()
    {
        using var w = new TestWorld(1, (x, y, z) => x == 5 && y == 40 && z == 5 ? Stone : Air());
        var (_, full) = Build(w, new Vector3i(5, 40, 5));
        var (built, light) = Build(w, new Vector3i(5, 40, 5), onlyLight: true);
        Assert.True(built);
        Assert.Equal(full.colors, light.colors);
        Assert.Empty(light.vertices);
        Assert.Empty(light.uv);
        Assert.Empty(light.GetIndices(0));
    }

    [Fact]
    public void Helpers_append_indices_and_uvs_in_order()
    {
        var list = new List<int>();
        // The start index 8 is the first vertex of the quad, so the indices are 8+2, 8+1, 8, then
        // 8+3, 8+2, 8.
        BuildUtils.AddFaceIndices(8, list);
        Assert.Equal(new[] { 10, 9, 8, 11, 10, 8 }, list);
        var uv = new List<Vector2>();
        // The rectangle starts at (0.25, 0.5) and measures 0.25 by 0.125, so its far corner is
        // (0.5, 0.625).
        BuildUtils.AddFaceUV(new TextureRect(0.25f, 0.5f, 0.25f, 0.125f), uv);
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.625f), new Vector2(0.25f, 0.625f), new Vector2(0.25f, 0.5f) }, uv);
        Assert.Equal(Quaternion.Identity, CubicBlockBuilder.DirectionToRotation(CardinalDirections.Top));
    }

    [Fact]
    public void Triangles_face_out_of_the_cube()
    {
        for (int f = 0; f < 6; f++)
        {
            // The cross product follows the index order of the first triangle, so a swapped vertex
            // order flips its sign. The cube surrounds the origin, so the face centre also serves
            // as the outward direction.
            var v = CubicBlockBuilder.SimpleCubeVertices[f];
            var n = Vector3.Cross(v[1] - v[2], v[0] - v[2]); // triangle (start+2, start+1, start)
            var centre = (v[0] + v[1] + v[2] + v[3]) / 4f;
            Assert.True(Vector3.Dot(n, centre) > 0, $"face {f}");
        }
    }

    [Fact]
    public void Tool_mesh_is_a_whole_cube_moved_by_the_offset()
    {
        var stone = BlockSet.Instance[BlockSet.STONE_ID]!;
        var centred = CubicBlockBuilder.BuildCubeTool(stone, 0, Vector2.Zero);
        Assert.Equal(24, centred.vertices.Count);
        Assert.Equal(Vector3.Zero, centred.vertices.Aggregate(Vector3.Zero, (a, b) => a + b) / 24f);
        var moved = CubicBlockBuilder.BuildCubeTool(stone, 0, new Vector2(0.5f, -0.25f));
        for (int i = 0; i < 24; i++)
            Assert.Equal(centred.vertices[i] + new Vector3(0.5f, -0.25f, 0), moved.vertices[i]);
    }
}
