/*
 * Checks the block kinds whose data says which way they face or which block carries them:
 * directional cubes, ladders and torches, along with snow, which rests on the block below. Placing
 * is tested in two steps, first CanBePlaced for a tapped block and side, then GetMetaData for the
 * data to store. Support is tested by removing the carrying block and sending the change
 * notification, after which the dependent cell must be empty. The ladder tests also guard the
 * table of turned vertices that its builds share.
 */
namespace Tandrel.Tests.BlockKinds.Shapes;

public class FacingBlockTests
{
    private static readonly Vector3i Stone = new(10, 60, 10);

    /// <summary>A plain directional cube placed relative to the player, like a chest.</summary>
    private sealed class TestCube(byte id) : DirectionalBlock(id, BlockMaterial.Wood);

    /// <summary>A transparent directional cube, to see faces toward cells of its own kind.</summary>
    private sealed class GlassCube(byte id) : DirectionalBlock(id, BlockMaterial.Glass);

    /// <summary>
    /// The cube faces opposite to the look: looking North stores 4, which reads back as South.
    /// Looking up or down names no side, and for Top the data is 0, which reads back as North.
    /// </summary>
    [Theory]
    [InlineData(CardinalDirections.North, 4, CardinalDirections.South)]
    [InlineData(CardinalDirections.South, 5, CardinalDirections.North)]
    [InlineData(CardinalDirections.East, 2, CardinalDirections.West)]
    [InlineData(CardinalDirections.West, 3, CardinalDirections.East)]
    [InlineData(CardinalDirections.Top, 0, CardinalDirections.North)]
    public void A_cube_placed_by_the_player_turns_its_front_toward_the_player(CardinalDirections look, int facing, CardinalDirections index)
    {
        var cube = new TestCube(200);
        var meta = cube.GetMetaData(look, null!, Vector3i.Zero).DataLo;
        Assert.Equal(facing, meta);
        Assert.Equal(index, cube.GetDirection(meta));
    }

    [Fact]
    public void A_turned_cube_shows_its_front_texture_toward_the_player()
    {
        var cube = new TestCube(200);
        // Facing South (placed looking North): direction index 1 swaps Front and Back.
        Assert.Equal(CubeFace.Back, cube.TransformFace(CubeFace.Front, CardinalDirections.South));
        // The opposite face must be mapped as well, otherwise one texture would appear twice.
        Assert.Equal(CubeFace.Front, cube.TransformFace(CubeFace.Back, CardinalDirections.South));
        // A turn about the vertical axis leaves top and bottom where they are, so only the four
        // sides go through the rotation table.
        Assert.Equal(CubeFace.Top, cube.TransformFace(CubeFace.Top, CardinalDirections.East));
        for (int f = 0; f < 4; f++)
            for (int d = 0; d < 4; d++)
                Assert.Equal(DirectionalBlock.ConvertRotation[f][d], cube.TransformFace((CubeFace)f, (CardinalDirections)d));
    }

    [Fact]
    public void A_directional_cube_hides_faces_toward_opaque_blocks_and_same_kind_cells_of_equal_metadata()
    {
        using var w = new ShapeWorld();
        var glass = new GlassCube(BlockSet.GLASS_ID);
        // The neighbours cover the cases in turn: same kind with equal data hides the face, same
        // kind with other data shows it, opaque stone hides it. The right side has nothing beside
        // it and is shown.
        w.Set(Stone, BlockSet.GLASS_ID, 5);
        w.Set(Stone + Vector3i.Forward, BlockSet.GLASS_ID, 5);
        w.Set(Stone + Vector3i.Back, BlockSet.GLASS_ID, 4);
        w.Set(Stone + Vector3i.Up, BlockSet.STONE_ID);
        int mask = glass.GetVisibleFaces(w.Get(Stone), Stone, w.Map, null);
        Assert.Equal(0, mask & (int)CubeFaceMask.Front);
        Assert.NotEqual(0, mask & (int)CubeFaceMask.Back);
        Assert.Equal(0, mask & (int)CubeFaceMask.Top);
        Assert.NotEqual(0, mask & (int)CubeFaceMask.Right);
    }

    [Fact]
    public void A_ladder_on_the_north_side_of_stone_lies_against_it_and_drops_when_the_stone_goes()
    {
        using var w = new ShapeWorld();
        w.Set(Stone, BlockSet.STONE_ID);
        var ladder = w.Kind(BlockSet.LADDER_ID);
        // The tapped side both selects the cell the ladder goes into and gives its facing; the
        // looking direction plays no part.
        Assert.True(ladder.CanBePlaced(w.Map, CardinalDirections.North, Stone));
        byte meta = ladder.GetMetaData(CardinalDirections.North, w.Map, Stone).DataLo;
        Assert.Equal(5, meta);
        var at = Stone + Vector3i.Forward;
        w.Set(at, BlockSet.LADDER_ID, meta);
        var cell = w.Get(at);
        // The plate is 0.125 thick and its centre is at -0.5 + 0.0625 = -0.4375, which puts it
        // flat against the stone on the negative z side.
        ShapeAssert.Near(new Vector3(1, 1, 0.125f), ladder.GetSize(cell));
        ShapeAssert.Near(new Vector3(0, 0, -0.4375f), ladder.GetCenterOffset(cell));
        Assert.False(cell.IsObstacle);

        w.Map.RemoveBlock(Stone);
        // The notification comes after the removal, so the ladder finds its support missing when
        // it checks.
        w.Map.NotifyBlockChange(Stone);
        Assert.Equal(0, w.Get(at).Id);
        Assert.Equal(BlockSet.LADDER_ID, Assert.Single(Assert.Single(w.Harvested).Stacks).ItemId);
    }

    /// <summary>
    /// Top and bottom are refused even on stone. Glass, leaves, farmland and a half slab are
    /// refused on a side that stone would allow.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.STONE_ID, CardinalDirections.Top, false)]
    [InlineData(BlockSet.STONE_ID, CardinalDirections.Bottom, false)]
    [InlineData(BlockSet.GLASS_ID, CardinalDirections.North, false)]
    [InlineData(BlockSet.LEAVES_ID, CardinalDirections.North, false)]
    [InlineData(BlockSet.FARMLAND_ID, CardinalDirections.North, false)]
    [InlineData(BlockSet.SLAB_ID, CardinalDirections.North, false)]
    [InlineData(BlockSet.STONE_ID, CardinalDirections.West, true)]
    public void Ladders_hang_only_on_the_sides_of_solid_blocks(byte tapped, CardinalDirections side, bool expected)
    {
        using var w = new ShapeWorld();
        w.Set(Stone, tapped);
        Assert.Equal(expected, w.Kind(BlockSet.LADDER_ID).CanBePlaced(w.Map, side, Stone));
    }

    [Fact]
    public void A_ladder_mesh_always_has_its_front_plate()
    {
        using var w = new ShapeWorld();
        var at = Stone + Vector3i.Forward;
        w.Set(Stone, BlockSet.STONE_ID);
        w.Set(at, BlockSet.LADDER_ID, 5);
        // An opaque block in front would hide the face of a full cube. The ladder plate is set
        // back from that block, so its front still has to be built.
        w.Set(at + Vector3i.Forward, BlockSet.STONE_ID);
        var ladder = w.Kind(BlockSet.LADDER_ID);
        Assert.NotEqual(0, ladder.GetVisibleFaces(w.Get(at), at, w.Map, null) & (int)CubeFaceMask.Front);
        // The plate has no top texture, so the default value is returned for that face.
        Assert.Equal(default, ladder.GetFace(CubeFace.Top, CardinalDirections.North, 5));
        Assert.All(w.Build(at).vertices, v => Assert.InRange(v.Z, -0.5f - 1e-4f, -0.375f + 1e-4f));
    }

    [Theory]
    [InlineData(DirectionalBlock.North)]
    [InlineData(DirectionalBlock.South)]
    [InlineData(DirectionalBlock.East)]
    [InlineData(DirectionalBlock.West)]
    public void A_ladder_mesh_is_its_plate_turned_to_its_facing_and_the_same_on_every_build(byte facing)
    {
        using var w = new ShapeWorld();
        // Nothing surrounds this cell, so no face is left out and the mesh can be compared with
        // the whole table.
        var at = Stone + Vector3i.Up;
        w.Set(at, BlockSet.LADDER_ID, facing);
        var ladder = w.Kind(BlockSet.LADDER_ID);
        // ToArray copies the inner arrays. Without the copy the comparison at the end would set
        // the table against itself and miss a build that writes into it.
        var template = ladder.Vertices.Select(q => q.ToArray()).ToArray();
        var direction = ladder.GetDirection(facing);
        var rotation = CubicBlockBuilder.DirectionToRotation(direction);

        // Each face is the kind's plate quad turned to the facing, in face order (air all round).
        var expected = new List<Vector3>();
        for (int i = 0; i < 6; i++)
            foreach (var v in template[i])
                expected.Add(direction == CardinalDirections.North ? v : Vector3.Transform(v, rotation));
        var first = w.Build(at);
        // A second build would show a rotation that is applied to vertices already turned.
        var second = w.Build(at);
        Assert.Equal(expected, first.vertices);
        Assert.Equal(expected, second.vertices);
        Assert.Equal(first.uv, second.uv);
        Assert.Equal(first.colors, second.colors);

        // The turned plate lies against the carrying block: inside the kind's box for this facing.
        var cell = w.Get(at);
        var lo = ladder.GetCenterOffset(cell) - ladder.GetSize(cell) / 2;
        var hi = ladder.GetCenterOffset(cell) + ladder.GetSize(cell) / 2;
        // The turn is about the vertical axis, so only x and z can leave the box. The margin of
        // 1e-4 absorbs float rounding from the rotation.
        Assert.All(first.vertices, v => Assert.True(
            v.X >= lo.X - 1e-4f && v.X <= hi.X + 1e-4f && v.Z >= lo.Z - 1e-4f && v.Z <= hi.Z + 1e-4f, $"{v} outside {lo}..{hi}"));

        // Builds share one turned table per facing and never write into the kind's own table.
        Assert.Same(CubicBlockBuilder.RotatedVertices(ladder.Vertices, direction), CubicBlockBuilder.RotatedVertices(ladder.Vertices, direction));
        for (int i = 0; i < 6; i++) Assert.Equal(template[i], ladder.Vertices[i]);
    }

    /// <summary>
    /// The columns after the data are x and z of the torch centre, then x and z of the flame. On a
    /// wall the centre is 0.25 off the middle and the flame only 0.19, so the upper end leans away
    /// from the wall. The standing torch has no sideways offset.
    /// </summary>
    [Theory]
    [InlineData(CardinalDirections.East, 1, -0.25f, 0f, -0.19f, 0f)]
    [InlineData(CardinalDirections.West, 2, 0.25f, 0f, 0.19f, 0f)]
    [InlineData(CardinalDirections.North, 3, 0f, -0.25f, 0f, -0.19f)]
    [InlineData(CardinalDirections.South, 4, 0f, 0.25f, 0f, 0.19f)]
    [InlineData(CardinalDirections.Top, 5, 0f, 0f, 0f, 0f)]
    public void A_torch_leans_away_from_its_wall(CardinalDirections side, int meta, float ox, float oz, float fx, float fz)
    {
        var torch = ShapeWorld.Blocks[BlockSet.TORCH_ID]!;
        Assert.Equal(meta, torch.GetMetaData(side, null!, Vector3i.Zero).DataLo);
        var cell = new BlockData(BlockSet.TORCH_ID, (byte)meta, 15, 0);
        // The height of -0.15 is the same for the wall torches and the standing one.
        ShapeAssert.Near(new Vector3(ox, -0.15f, oz), torch.GetCenterOffset(cell));
        ShapeAssert.Near(new Vector3(fx, 0.38f, fz), TorchBlock.FlamePosition(Vector3i.Zero, (byte)meta));
    }

    [Fact]
    public void A_torch_on_an_east_side_breaks_and_drops_when_its_west_neighbour_is_dug()
    {
        using var w = new ShapeWorld();
        w.Set(Stone, BlockSet.STONE_ID);
        var torch = w.Kind(BlockSet.TORCH_ID);
        Assert.True(torch.CanBePlaced(w.Map, CardinalDirections.East, Stone));
        var at = Stone + (Vector3i)CardinalDirections.East;
        w.Set(at, BlockSet.TORCH_ID, 1);
        // The offset derived from the data must undo the step taken when placing, or the torch
        // would watch the wrong block.
        Assert.Equal(Stone, at + TorchBlock.SupportOffset(1));
        w.Map.RemoveBlock(Stone);
        w.Map.NotifyBlockChange(Stone);
        Assert.Equal(0, w.Get(at).Id);
        Assert.Single(w.Harvested);
    }

    /// <summary>
    /// A fence carries a torch on its top but not on its side, stone carries none on its bottom,
    /// and glass and flowers carry none even on top.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.FenceId, CardinalDirections.Top, true)]
    [InlineData(BlockSet.FenceId, CardinalDirections.North, false)]
    [InlineData(BlockSet.STONE_ID, CardinalDirections.Bottom, false)]
    [InlineData(BlockSet.STONE_ID, CardinalDirections.Top, true)]
    [InlineData(BlockSet.GLASS_ID, CardinalDirections.Top, false)]
    [InlineData(BlockSet.FLOWER_ID, CardinalDirections.Top, false)]
    public void Torches_stand_on_fences_but_hang_on_no_fence_and_under_no_block(byte tapped, CardinalDirections side, bool expected)
    {
        using var w = new ShapeWorld();
        w.Set(Stone, tapped);
        Assert.Equal(expected, w.Kind(BlockSet.TORCH_ID).CanBePlaced(w.Map, side, Stone));
    }

    [Fact]
    public void A_placed_torch_joins_its_chunk_particle_list_and_leaves_it_when_broken()
    {
        using var w = new ShapeWorld();
        // The low coordinates keep the cell in chunk (0, 0), whose list is read below.
        var at = new Vector3i(3, 61, 4);
        w.Set(at + Vector3i.Down, BlockSet.STONE_ID);
        w.Set(at, BlockSet.TORCH_ID, 5);
        var torch = w.Kind(BlockSet.TORCH_ID);
        // The chunk only raises these static events, so the handlers do the actual adding and
        // removing. They are kept in variables because the same delegates are needed to detach
        // them in the finally block.
        Action<InteractableItem, Chunk> add = (i, c) => c.AddNeedParticlesBlock(i);
        Action<InteractableItem, Chunk> remove = (i, c) => c.RemoveNeedParticlesBlock(i);
        Chunk.NotifyAddNeedParticlesBlock += add;
        Chunk.NotifyRemoveNeedParticlesBlock += remove;
        try
        {
            torch.OnBlockAdded(w.Map, at.x, at.y, at.z);
            // The list is fetched once and read again after the break, so the check relies on the
            // chunk changing it in place.
            var list = w.Map.GetChunk(new Vector2i(0, 0)).NeedParticlesBlockList;
            // The entry stores its position with x negated, as in mesh space: map x 3 becomes -3.
            Assert.Contains(list, i => i.Position == new Vector3i(-3, 61, 4) && i.Block == torch);
            torch.BreakBlock(w.Map, at, null);
            Assert.DoesNotContain(list, i => i.Position == new Vector3i(-3, 61, 4));
        }
        finally
        {
            Chunk.NotifyAddNeedParticlesBlock -= add;
            Chunk.NotifyRemoveNeedParticlesBlock -= remove;
        }
    }

    /// <summary>
    /// Glass is a full cube but not opaque, and the slab is not a full cube; either shortfall is
    /// enough to refuse snow.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.STONE_ID, true)]
    [InlineData(BlockSet.SLAB_ID, false)]
    [InlineData(BlockSet.LADDER_ID, false)]
    [InlineData(BlockSet.GLASS_ID, false)]
    public void Snow_lies_only_on_full_opaque_cubes(byte under, bool expected)
    {
        using var w = new ShapeWorld();
        // The ladder gets data 5, a facing it can really have; the other kinds are set with 0.
        w.Set(Stone, under, under == BlockSet.LADDER_ID ? (byte)5 : (byte)0);
        Assert.Equal(expected, w.Kind(BlockSet.SnowId).CanBePlaced(w.Map, CardinalDirections.Top, Stone));
    }

    [Fact]
    public void Snow_melts_without_a_drop_when_the_block_below_goes()
    {
        using var w = new ShapeWorld();
        w.Set(Stone, BlockSet.STONE_ID);
        w.Set(Stone + Vector3i.Up, BlockSet.SnowId);
        var snow = w.Kind(BlockSet.SnowId);
        // The layer is an eighth of a cell high.
        ShapeAssert.Near(new Vector3(1, 0.125f, 1), snow.GetSize(w.Get(Stone + Vector3i.Up)));
        w.Map.RemoveBlock(Stone);
        w.Map.NotifyBlockChange(Stone);
        Assert.Equal(0, w.Get(Stone + Vector3i.Up).Id);
        // Unlike ladders and torches, snow vanishes here without a harvest.
        Assert.Empty(w.Harvested);
    }
}
