/*
 * Covers single and double stone slabs: face culling against neighbours, light on placement,
 * drops, sub types, and the rule for joining two halves. The sub type travels as cell data in the
 * world and as ItemDurability on item stacks, so the tests follow the same number through both
 * forms. Tests that depend on neighbours use a ShapeWorld, while the others ask the shared block
 * set directly.
 */
namespace Tandrel.Tests.BlockKinds.Shapes;

public class SlabTests
{
    private const byte Slab = BlockSet.SLAB_ID;
    private const byte Double = BlockSet.DOUBLE_SLAB_ID;
    private static readonly Vector3i At = new(9, 50, 9);

    [Fact]
    public void A_single_slab_walled_in_by_stone_shows_only_its_top()
    {
        using var w = new ShapeWorld();
        w.Set(At, Slab);
        foreach (var d in Vector3i.Directions) if (d != Vector3i.Up) w.Set(At + d, BlockSet.STONE_ID);
        var slab = w.Kind(Slab);
        Assert.Equal((int)CubeFaceMask.Top, slab.GetVisibleFaces(w.Get(At), At, w.Map, null));
        var mesh = w.Build(At);
        Assert.Equal(4, mesh.vertices.Count);
        // The slab is 0.5 high with its centre at -0.25, so its top lies at -0.25 + 0.25 = 0, the
        // middle of the cell.
        Assert.All(mesh.vertices, v => Assert.Equal(0f, v.Y, 4));
    }

    [Theory]
    [InlineData(Slab, true)]
    [InlineData(BlockSet.STONE_ID, false)]
    [InlineData(Double, false)]
    public void The_bottom_of_a_single_slab_shows_only_over_another_single_slab(byte below, bool shown)
    {
        using var w = new ShapeWorld();
        w.Set(At, Slab);
        w.Set(At + Vector3i.Down, below);
        // Passing a face limits the answer to that face, so the mask is either its single bit or
        // 0. A single slab below ends at half height and leaves a gap through which this bottom
        // can be seen, while stone and a double slab fill their cell up to it.
        int mask = w.Kind(Slab).GetVisibleFaces(w.Get(At), At, w.Map, CubeFace.Bottom);
        Assert.Equal(shown ? (int)CubeFaceMask.Bottom : 0, mask);
    }

    [Fact]
    public void A_stone_face_toward_a_single_slab_stays_visible()
    {
        using var w = new ShapeWorld();
        w.Set(At, BlockSet.STONE_ID);
        w.Set(At + Vector3i.Up, Slab);
        // The slab fills the lower half of its cell and rests on this face, yet the face must
        // still be reported as visible.
        Assert.Equal((int)CubeFaceMask.Top, w.Kind(BlockSet.STONE_ID).GetVisibleFaces(w.Get(At), At, w.Map, CubeFace.Top));
    }

    [Fact]
    public void A_placed_slab_takes_the_brightest_light_around_it()
    {
        // The world starts dark because the default sky light of 15 would hide which neighbour the
        // slab took its light from.
        using var w = new ShapeWorld(skyLight: 0);
        w.Set(At, Slab);
        w.SetLit(At + Vector3i.Up, 0, 12, 0);
        w.SetLit(At + Vector3i.Left, 0, 0, 9);
        w.SetLit(At + Vector3i.Right, BlockSet.STONE_ID, 15, 15); // opaque: ignored
        w.Kind(Slab).OnBlockAdded(w.Map, At.x, At.y, At.z);
        var cell = w.Get(At);
        // Sky and block light are maximised separately: 12 comes from above and 9 from the left,
        // though no single neighbour has both.
        Assert.Equal(12, cell.SkyLight);
        Assert.Equal(9, cell.BlockLight);
        Assert.Equal(Slab, cell.Id);
    }

    [Theory]
    [InlineData(Slab, 4, 1)]
    [InlineData(Double, 4, 2)]
    [InlineData(Double, 0, 2)]
    public void A_broken_slab_drops_single_slabs_of_its_sub_type(byte kind, byte subType, int count)
    {
        var stacks = ShapeWorld.Blocks[kind]!.GetDropBlocks(subType);
        Assert.Equal(count, stacks.Count);
        // A double slab gives two stacks of one single slab and not one stack of two, and its own
        // id does not appear among the drops.
        Assert.All(stacks, s => Assert.Equal((Slab, (byte)1, (short)subType), (s.ItemId, s.StackSize, s.ItemDurability)));
        var slab = (SlabBlock)ShapeWorld.Blocks[Slab]!;
        Assert.Equal(StoneSlabBlock.BlockStepTypes[subType], slab.GetFullSlabName(subType));
    }

    [Fact]
    public void Sub_types_borrow_the_faces_of_their_full_blocks()
    {
        var slab = ShapeWorld.Blocks[Slab]!;
        var planks = ShapeWorld.Blocks[BlockSet.WOODEN_PLANKS_ID]!;
        for (int f = 0; f < 6; f++)
            Assert.Equal(planks.GetFace((CubeFace)f, CardinalDirections.North, 0), slab.GetFace((CubeFace)f, CardinalDirections.North, 2));
        var ownTop = slab.GetFace(CubeFace.Top, CardinalDirections.North, 0);
        // Sub type 9 lies past the seven in the palette (0 to 6). It must not fail but show the
        // face and name of the plain stone slab, here the same face on its front as sub type 0 has
        // on top.
        Assert.Equal(ownTop, slab.GetFace(CubeFace.Front, CardinalDirections.North, 9));
        Assert.Equal("BlockSet_STONE", ((SlabBlock)slab).GetFullSlabName(9));
    }

    [Fact]
    public void The_palette_lists_seven_single_slabs_and_no_double_slab()
    {
        var subs = ShapeWorld.Blocks[Slab]!.GetSubBlocks();
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (short)i), subs.Select(s => s.ItemDurability));
        Assert.Empty(ShapeWorld.Blocks[Double]!.GetSubBlocks());
        Assert.Equal(0.5f, ShapeWorld.Blocks[Slab]!.IconLocalYScale);
    }

    [Theory]
    [InlineData(CardinalDirections.Top, 3, 3, true)]
    [InlineData(CardinalDirections.Top, 3, 2, false)]
    [InlineData(CardinalDirections.North, 3, 3, false)]
    public void A_slab_item_on_the_top_of_a_matching_single_slab_joins_it(CardinalDirections side, byte cellSub, int itemSub, bool joins)
    {
        // Joining needs three things at once: a single slab in the cell, a click on its top, and
        // equal sub types. The next check shows that a double slab refuses even when the other two
        // hold.
        Assert.Equal(joins, StoneSlabBlock.JoinsWith(new BlockData(Slab, cellSub, 15, 0), side, itemSub));
        Assert.False(StoneSlabBlock.JoinsWith(new BlockData(Double, cellSub, 15, 0), CardinalDirections.Top, cellSub));
    }

    [Fact]
    public void Single_and_double_slab_boxes()
    {
        var single = ShapeWorld.Blocks[Slab]!;
        var dbl = ShapeWorld.Blocks[Double]!;
        ShapeAssert.Near(new Vector3(1, 0.5f, 1), single.GetSize(new BlockData(Slab, 0, 15, 0)));
        ShapeAssert.Near(new Vector3(0, -0.25f, 0), single.GetCenterOffset(new BlockData(Slab, 0, 15, 0)));
        ShapeAssert.Near(Vector3.One, dbl.GetSize(new BlockData(Double, 0, 15, 0)));
        // The offset names the cell that a face looks into. The top of a single slab lies inside
        // its own cell, hence zero, while faces on the cell border point to the neighbour.
        Assert.Equal(Vector3i.Zero, single.GetAlphaCoords(CubeFace.Top));
        Assert.Equal(Vector3i.Down, single.GetAlphaCoords(CubeFace.Bottom));
        Assert.Equal(Vector3i.Up, dbl.GetAlphaCoords(CubeFace.Top));
    }
}
