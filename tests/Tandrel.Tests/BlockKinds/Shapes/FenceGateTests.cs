/*
 * Pins down how a fence gate keeps its state in the cell data, with the facing in the low two bits
 * and 4 added while it is open, and which boxes, visible faces and mesh follow from that. Apart
 * from the placement test, each test writes raw cells into its own ShapeWorld, acts through the
 * block kind and reads the cell or the built mesh back. Activation asks the static BlockHooks for
 * the player's direction. ShapeWorld resets those hooks when it is created and when it is
 * disposed, so a test has to set its own hook after creating the world.
 */
namespace Tandrel.Tests.BlockKinds.Shapes;

public class FenceGateTests
{
    private const byte Gate = BlockSet.FenceGateId;
    private static readonly Vector3i At = new(8, 33, 8);

    [Theory]
    [InlineData(CardinalDirections.North, 2, 1, 0.125f)]
    [InlineData(CardinalDirections.South, 0, 1, 0.125f)]
    [InlineData(CardinalDirections.East, 3, 0.125f, 1)]
    [InlineData(CardinalDirections.West, 1, 0.125f, 1)]
    public void A_gate_stands_across_the_placer_looking_direction(CardinalDirections look, int meta, float sx, float sz)
    {
        var gate = ShapeWorld.Blocks[Gate]!;
        var m = gate.GetMetaData(look, null!, Vector3i.Zero);
        Assert.Equal(meta, m.DataLo);
        Assert.Equal(Vector3i.Zero, m.Direction);
        // The stored value must lead back to the look direction: North is written as 2, and 2
        // reads as North again.
        Assert.Equal(look, gate.GetDirection(meta));
        ShapeAssert.Near(new Vector3(sx, 1, sz), gate.GetSize(new BlockData(Gate, (byte)meta, 15, 0)));
    }

    /// <summary>
    /// Opening adds 4 and turns the facing only when the player looks exactly against it. With data
    /// 2 (North), a look to the South gives 0 + 4 = 4, while East or West keeps the 2 and gives 6.
    /// Closing takes the 4 off and leaves the new facing, so 4 becomes 0 and not the former 2.
    /// </summary>
    [Theory]
    [InlineData(2, CardinalDirections.South, 4, 0)]
    [InlineData(2, CardinalDirections.North, 6, 2)]
    [InlineData(2, CardinalDirections.East, 6, 2)]
    [InlineData(2, CardinalDirections.West, 6, 2)]
    [InlineData(3, CardinalDirections.West, 5, 1)]
    [InlineData(1, CardinalDirections.None, 5, 1)]
    public void A_gate_swings_away_from_the_player_and_keeps_that_facing_when_closed(int meta, CardinalDirections look, int opened, int closed)
    {
        using var w = new ShapeWorld();
        BlockHooks.PlayerDirection = () => look;
        w.Set(At, Gate, (byte)meta);
        var gate = w.Kind(Gate);
        Assert.True(gate.OnBlockActivated(w.Map, At, (byte)meta));
        Assert.Equal(opened, w.Get(At).Data);
        gate.OnBlockActivated(w.Map, At, (byte)opened);
        Assert.Equal(closed, w.Get(At).Data);
        // The first recorded event has to be the opening, which also means that the raw Set above
        // raises none.
        var e = w.SetEvents[0];
        Assert.Equal((Gate, Gate, (byte)opened, (byte)meta), (e.Id, e.PrevId, e.Data, e.PrevData));
    }

    [Fact]
    public void An_open_gate_has_no_collision_box_but_keeps_its_selection_box()
    {
        using var w = new ShapeWorld();
        w.Set(At, Gate, 2);
        var gate = w.Kind(Gate);
        var closedBox = gate.GetCollisionBoundingBox(w.Get(At), At, w.Map);
        Assert.Equal(1.5f, closedBox.MaxY - closedBox.MinY, 4);
        var closedCursor = gate.GetCursorSize(w.Get(At), w.Map, At);
        gate.OnBlockActivated(w.Map, At, 2);
        var open = w.Get(At);
        Assert.Equal(Vector3.Zero, gate.GetCollisionSize(open, w.Map, At));
        var boxes = new List<AABB>();
        // The query box reaches far past the cell on both sides of x = 0, so an empty list is due
        // to the open gate and not to a box that missed it.
        gate.AddCollisionBoxesToList(w.Map, At.x, At.y, At.z, AABB.AABBPool.GetAABB(-20, 0, -20, 20, 100, 20), boxes, null);
        Assert.Empty(boxes);
        Assert.Equal(closedCursor, gate.GetCursorSize(open, w.Map, At));
    }

    [Fact]
    public void Post_tops_are_built_under_a_gate_but_not_under_stone()
    {
        using var w = new ShapeWorld();
        var gate = w.Kind(Gate);
        w.Set(At, Gate, 0);
        w.Set(At + Vector3i.Up, Gate, 0);
        Assert.Equal(63, gate.GetVisibleFaces(w.Get(At), At, w.Map, null));
        w.Set(At + Vector3i.Up, BlockSet.STONE_ID);
        foreach (var d in Vector3i.Directions) if (d != Vector3i.Up) w.Set(At + d, BlockSet.STONE_ID);
        // With stone on all six sides only the bit worth 16, the top, is gone: 63 - 16 = 47. The
        // bottom stays set although stone lies there too, which is why a post below counts five
        // faces.
        Assert.Equal(47, gate.GetVisibleFaces(w.Get(At), At, w.Map, null));
        // 2 leaves x (2 bars x 4 quads + 2 posts x 5 faces).
        Assert.Equal(2 * (8 + 10) * 4, w.Build(At).vertices.Count);
    }

    [Fact]
    public void Closed_leaves_stand_across_the_cell_and_open_ones_swing_about_their_outer_posts()
    {
        using var w = new ShapeWorld();
        w.Set(At, Gate, 2);
        var closed = w.Build(At).vertices;
        // Vertices are relative to the cell centre, so ±0.5 in x means the full width, and ±0.0625
        // in z is the 0.125 thickness that GetSize reports for data 2.
        Assert.Equal(-0.5f, closed.Min(v => v.X), 4);
        Assert.Equal(0.5f, closed.Max(v => v.X), 4);
        Assert.Equal(-0.0625f, closed.Min(v => v.Z), 4);
        Assert.Equal(0.0625f, closed.Max(v => v.Z), 4);
        Assert.Equal(-0.1875f, closed.Min(v => v.Y), 4);
        Assert.Equal(0.5f, closed.Max(v => v.Y), 4);

        w.Set(At, Gate, 6);
        var open = w.Build(At).vertices;
        // Data 6 swings the leaves toward +z. The low z edge stays at -0.0625 and x still spans
        // the cell, because the outer posts do not move.
        Assert.Equal(-0.0625f, open.Min(v => v.Z), 4);
        Assert.True(open.Max(v => v.Z) > 0.4f);
        Assert.Equal(-0.5f, open.Min(v => v.X), 4);
        Assert.Equal(0.5f, open.Max(v => v.X), 4);

        w.Set(At, Gate, 4);
        var openSouth = w.Build(At).vertices;
        Assert.Equal(0.0625f, openSouth.Max(v => v.Z), 4);
        Assert.True(openSouth.Min(v => v.Z) < -0.4f);
    }

    [Fact]
    public void A_fence_beside_a_gate_joins_it()
    {
        using var w = new ShapeWorld();
        w.Set(At, BlockSet.FenceId);
        // Data 1 gives a gate that is 0.125 thick along x, so its leaves run along z, and the
        // fence still has to join it.
        w.Set(At + Vector3i.Left, Gate, 1);
        Assert.True(FenceBlock.CheckNeighborBlocks(w.Map, At, Vector3i.Left));
    }

    [Fact]
    public void A_dug_gate_gives_back_the_gate_item()
    {
        using var w = new ShapeWorld();
        w.Set(At, Gate, 5);
        w.Kind(Gate).HarvestBlock(w.Map, At);
        // The nested Single calls demand one harvest event with one stack in it, even for a gate
        // dug while open.
        Assert.Equal(BlockSet.FenceGateItem, Assert.Single(Assert.Single(w.Harvested).Stacks).ItemId);
    }
}
