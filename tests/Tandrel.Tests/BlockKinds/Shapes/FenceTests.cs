/*
 * Checks how a fence derives its size, offset, boxes and mesh from the neighbours it joins, since
 * its own data holds no connections. Each world test writes a fence and some neighbours raw into a
 * ShapeWorld, then asks the fence kind or builds the cell. The expected vertex counts are sums of
 * a post with 4 vertices per visible face and 32 vertices for each joined side.
 */
namespace Tandrel.Tests.BlockKinds.Shapes;

public class FenceTests
{
    private const byte Fence = BlockSet.FenceId;
    private static readonly Vector3i At = new(7, 40, 7);

    [Fact]
    public void A_lone_fence_is_a_post_with_a_box_half_a_block_taller()
    {
        using var w = new ShapeWorld();
        w.Set(At, Fence);
        var fence = w.Kind(Fence);
        var cell = w.Get(At);
        ShapeAssert.Near(new Vector3(0.125f, 1, 0.125f), fence.GetSize(cell, w.Map, At));
        ShapeAssert.Near(Vector3.Zero, fence.GetCenterOffset(cell, w.Map, At));
        var box = fence.GetCollisionBoundingBox(cell, At, w.Map);
        Assert.Equal(1.5f, box.MaxY - box.MinY, 4);
        Assert.Equal(0.125f, box.MaxX - box.MinX, 4);
        // A top at 40.75 and a height of 1.5 put the bottom at 39.25, so the box is centred on
        // At.y and its extra half block is split between top and bottom.
        Assert.Equal(At.y + 0.75f, box.MaxY, 4);
        var mesh = w.Build(At);
        Assert.Equal(24, mesh.vertices.Count);
        Assert.Equal(0.0625f, mesh.vertices.Max(v => v.X), 4);
        Assert.Equal(-0.0625f, mesh.vertices.Min(v => v.Z), 4);
    }

    [Fact]
    public void A_fence_between_two_fences_along_z_spans_the_cell_with_four_rails()
    {
        using var w = new ShapeWorld();
        w.Set(At, Fence);
        w.Set(At + Vector3i.Forward, Fence);
        w.Set(At + Vector3i.Back, Fence);
        var fence = w.Kind(Fence);
        ShapeAssert.Near(new Vector3(0.125f, 1, 1), fence.GetSize(w.Get(At), w.Map, At));
        ShapeAssert.Near(Vector3.Zero, fence.GetCenterOffset(w.Get(At), w.Map, At));
        var mesh = w.Build(At);
        // The post has 6 faces x 4 = 24 vertices. A joined side adds two rails of 4 quads, 2 x 4 x
        // 4 = 32, as the rail ends are not built.
        Assert.Equal(24 + 2 * 32, mesh.vertices.Count);
        Assert.Equal(0.5f, mesh.vertices.Max(v => v.Z), 4);
        Assert.Equal(-0.5f, mesh.vertices.Min(v => v.Z), 4);
        // Upper rails at 0.25..0.375, lower ones at -0.125..0.
        var rails = mesh.vertices.Skip(24).Select(v => v.Y).Distinct().OrderBy(y => y).ToArray();
        // Skipping 24 vertices relies on the post being written to the mesh before the rails.
        Assert.Equal([-0.125f, 0f, 0.25f, 0.375f], rails);
    }

    [Fact]
    public void A_fence_joined_only_to_the_front_reaches_the_front_edge()
    {
        using var w = new ShapeWorld();
        w.Set(At, Fence);
        w.Set(At + Vector3i.Forward, BlockSet.STONE_ID);
        var fence = w.Kind(Fence);
        // The fence runs from the back of the post at -0.0625 to the cell edge at 0.5. That makes
        // 0.5625 long, with its middle at (0.5 - 0.0625) / 2 = 0.21875.
        ShapeAssert.Near(new Vector3(0.125f, 1, 0.5625f), fence.GetSize(w.Get(At), w.Map, At));
        ShapeAssert.Near(new Vector3(0, 0, 0.21875f), fence.GetCenterOffset(w.Get(At), w.Map, At));
    }

    [Theory]
    [InlineData(BlockSet.STONE_ID, true)]
    [InlineData(BlockSet.FenceId, true)]
    [InlineData(BlockSet.FenceGateId, true)]
    [InlineData(BlockSet.SLAB_ID, false)]
    [InlineData(BlockSet.GLASS_ID, false)]
    [InlineData(BlockSet.STILL_WATER_ID, false)]
    [InlineData(BlockSet.LEAVES_ID, true)]
    [InlineData(0, false)]
    public void Fences_join_fences_gates_and_opaque_blocks_but_no_half_slab(byte neighbour, bool joins)
    {
        using var w = new ShapeWorld();
        w.Set(At, Fence);
        // A neighbour of 0 leaves the cell as the air that ShapeWorld filled in.
        if (neighbour != 0) w.Set(At + Vector3i.Right, neighbour);
        Assert.Equal(joins, FenceBlock.CheckNeighborBlocks(w.Map, At, Vector3i.Right));
    }

    [Fact]
    public void The_post_sides_are_built_beside_solid_blocks_and_a_light_only_build_matches()
    {
        using var w = new ShapeWorld();
        w.Set(At, Fence);
        foreach (var d in Vector3i.Directions) w.Set(At + d, BlockSet.STONE_ID);
        var fence = w.Kind(Fence);
        // 15 is the four side bits. Stone hides the top and bottom of the post but not its sides,
        // because the post stands clear of the cell walls, so 4 faces x 4 = 16 vertices remain
        // beside the rails of four joined sides.
        Assert.Equal(15, fence.GetVisibleFaces(w.Get(At), At, w.Map, null));
        var full = w.Build(At);
        Assert.Equal(16 + 4 * 32, full.vertices.Count);
        var light = w.Build(At, onlyLight: true);
        Assert.Empty(light.vertices);
        // A light-only build must emit colours in the same order and number as the full one, since
        // they are laid over geometry that is already there.
        Assert.Equal(full.colors, light.colors);
    }

    [Fact]
    public void A_dug_fence_gives_the_fence_item()
    {
        Assert.Equal(BlockSet.FenceItem, ShapeWorld.Blocks[Fence]!.IdDropped(0));
    }
}
