/*
 * Checks the bed block kind, which occupies two cells: a foot, whose data holds the facing, and a
 * head one step further on, whose data is the same value with bit 8 set. The tests build a small
 * ShapeWorld, put beds or single cells into it and then call the block kind from the shared table
 * directly. They cover placing, breaking, use, the cursor box and the mesh. Player direction and
 * spawn point reach the block through static BlockHooks delegates, so a test sets those it depends
 * on before it calls the block.
 */
namespace Tandrel.Tests.BlockKinds.Shapes;

public class BedTests
{
    private const byte Bed = BlockSet.BED_ID;
    private static readonly Vector3i Foot = new(6, 21, 6);

    /// <summary>
    /// Looking East, for example, gives foot data 3, head data 3 | 8 = 11 and a step of (-1, 0, 0).
    /// East is negative x in map coordinates here.
    /// </summary>
    [Theory]
    [InlineData(CardinalDirections.North, 2, 0, 0, 1)]
    [InlineData(CardinalDirections.South, 0, 0, 0, -1)]
    [InlineData(CardinalDirections.East, 3, -1, 0, 0)]
    [InlineData(CardinalDirections.West, 1, 1, 0, 0)]
    public void The_head_goes_one_cell_further_in_the_looking_direction(CardinalDirections look, int foot, int dx, int dy, int dz)
    {
        // The map is passed as null because the result must follow from the looking direction
        // alone.
        var meta = ShapeWorld.Blocks[Bed]!.GetMetaData(look, null!, Vector3i.Zero);
        Assert.Equal(foot, meta.DataLo);
        Assert.Equal(foot | 8, meta.DataHi);
        Assert.Equal(new Vector3i(dx, dy, dz), meta.Direction);
        // The step must also be recoverable from the stored foot data, since breaking a bed later
        // has only that data to find the other half.
        Assert.Equal(meta.Direction, BedBlock.GetDirectionV3i(meta.DataLo));
    }

    /// <summary>
    /// A 0 means the cell is left empty. Water gives way to the head, while tall grass in the head
    /// cell and snow in the foot cell block the placing.
    /// </summary>
    public static TheoryData<string, byte, byte, byte, byte, bool> PlacingCases => new()
    {
        // supports under foot and head, what stands in the foot and in the head cell
        { "two stone supports", BlockSet.STONE_ID, BlockSet.STONE_ID, 0, 0, true },
        { "no support under the head", BlockSet.STONE_ID, 0, 0, 0, false },
        { "glass under the head", BlockSet.STONE_ID, BlockSet.GLASS_ID, 0, 0, false },
        { "leaves under the foot", BlockSet.LEAVES_ID, BlockSet.STONE_ID, 0, 0, false },
        { "a half slab under the head", BlockSet.STONE_ID, BlockSet.SLAB_ID, 0, 0, false },
        { "stone in the head cell", BlockSet.STONE_ID, BlockSet.STONE_ID, 0, BlockSet.STONE_ID, false },
        { "water in the head cell", BlockSet.STONE_ID, BlockSet.STONE_ID, 0, BlockSet.STILL_WATER_ID, true },
        { "tall grass in the head cell", BlockSet.STONE_ID, BlockSet.STONE_ID, 0, BlockSet.GRASS_ID, false },
        { "snow in the foot cell", BlockSet.STONE_ID, BlockSet.STONE_ID, BlockSet.SnowId, 0, false },
    };

    [Theory]
    [MemberData(nameof(PlacingCases))]
    public void A_bed_needs_two_solid_supports_and_room_for_its_head(string _, byte footSupport, byte headSupport, byte inFoot, byte inHead, bool expected)
    {
        using var w = new ShapeWorld();
        // The block asks this hook which way the head will point. North means one step along
        // Vector3i.Forward, so the head cell and its support are computed with the same step.
        BlockHooks.PlayerDirection = () => CardinalDirections.North;
        var head = Foot + Vector3i.Forward;
        w.Set(Foot + Vector3i.Down, footSupport);
        if (headSupport != 0) w.Set(head + Vector3i.Down, headSupport);
        if (inFoot != 0) w.Set(Foot, inFoot);
        if (inHead != 0) w.Set(head, inHead);
        // CanBePlaced gets the tapped block and the tapped side, so the support below the foot
        // with side Top means that the foot goes into Foot.
        Assert.Equal(expected, w.Kind(Bed).CanBePlaced(w.Map, CardinalDirections.Top, Foot + Vector3i.Down));
    }

    [Fact]
    public void A_bed_on_two_stone_blocks_may_be_placed_from_a_side_face()
    {
        using var w = new ShapeWorld();
        BlockHooks.PlayerDirection = () => CardinalDirections.East;
        w.Set(Foot + Vector3i.Down, BlockSet.STONE_ID);
        w.Set(Foot + Vector3i.Right + Vector3i.Down, BlockSet.STONE_ID);
        // The tapped block is the wall beside the foot cell. Its East side faces Foot, so support
        // has to be looked up below the target cell and not taken from the tapped block.
        var wall = Foot + Vector3i.Left;
        w.Set(wall, BlockSet.STONE_ID);
        Assert.True(w.Kind(Bed).CanBePlaced(w.Map, CardinalDirections.East, wall));
    }

    [Fact]
    public void Digging_the_head_clears_both_cells_drops_one_bed_and_forgets_the_spawn_point()
    {
        using var w = new ShapeWorld();
        // The closures below read and write this local, so it stands in for the stored spawn
        // point. It holds the foot cell although the head is dug, which makes the block go from
        // head to foot before comparing.
        var spawn = Foot;
        BlockHooks.GetSpawnBedPosition = () => spawn;
        BlockHooks.SetSpawnBedPosition = p => spawn = p;
        var head = w.PlaceBed(Foot, 2);
        var bed = w.Kind(Bed);
        bed.HarvestBlock(w.Map, head);
        Assert.True(bed.BreakBlock(w.Map, head, null));
        Assert.Equal(0, w.Get(Foot).Id);
        Assert.Equal(0, w.Get(head).Id);
        // The nested Single calls demand one harvest with one stack, so two cleared cells still
        // yield a single bed.
        Assert.Equal(BlockSet.BedItem, Assert.Single(Assert.Single(w.Harvested).Stacks).ItemId);
        // A position of -1 on each axis is the value for no spawn bed.
        Assert.Equal(new Vector3i(-1, -1, -1), spawn);
    }

    [Fact]
    public void Breaking_another_bed_keeps_the_spawn_point()
    {
        using var w = new ShapeWorld();
        // This is neither the foot at (6, 21, 6) nor the head at (5, 21, 6), so the set hook must
        // not change it.
        var spawn = new Vector3i(1, 2, 3);
        BlockHooks.GetSpawnBedPosition = () => spawn;
        BlockHooks.SetSpawnBedPosition = p => spawn = p;
        w.PlaceBed(Foot, 3);
        w.Kind(Bed).BreakBlock(w.Map, Foot, null);
        Assert.Equal(new Vector3i(1, 2, 3), spawn);
    }

    /// <summary>
    /// The other half has to match in id and in bit 8. Stone fails on the id, and a bed with data 2
    /// fails because it lacks the bit and is a foot itself.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.STONE_ID, 0)]
    [InlineData(Bed, 2)] // a foot of another bed where the head should be
    public void Breaking_a_bed_leaves_a_cell_that_is_not_its_other_half(byte id, byte data)
    {
        using var w = new ShapeWorld();
        w.Set(Foot, Bed, 2);
        w.Set(Foot + Vector3i.Forward, id, data);
        w.Kind(Bed).BreakBlock(w.Map, Foot, null);
        Assert.Equal(0, w.Get(Foot).Id);
        Assert.Equal(id, w.Get(Foot + Vector3i.Forward).Id);
    }

    [Fact]
    public void Using_either_half_raises_the_click_with_that_cell()
    {
        using var w = new ShapeWorld();
        var head = w.PlaceBed(Foot, 2);
        var clicks = new List<(byte, Vector3i, byte)>();
        // The handler is kept in a variable because the same delegate is needed to unsubscribe
        // from the static event. Left attached, it would go on collecting clicks from other tests.
        Action<byte, Vector3i, byte> onClick = (id, p, m) => clicks.Add((id, p, m));
        Block.Clicked += onClick;
        try
        {
            Assert.True(w.Kind(Bed).OnBlockActivated(w.Map, head, 10));
            Assert.True(w.Kind(Bed).OnBlockActivated(w.Map, Foot, 2));
        }
        finally
        {
            Block.Clicked -= onClick;
        }
        Assert.Equal([(Bed, head, (byte)10), (Bed, Foot, (byte)2)], clicks);
        // Using a bed only reports the click; the head keeps its data 2 | 8 = 10.
        Assert.Equal(10, w.Get(head).Data);
    }

    [Fact]
    public void The_cursor_covers_both_cells()
    {
        var bed = ShapeWorld.Blocks[Bed]!;
        // The box is 1 by 0.5625 by 2 with 0.01 added to each dimension.
        ShapeAssert.Near(new Vector3(1.01f, 0.5725f, 2.01f), bed.GetCursorSize(new BlockData(Bed, 2, 15, 0)));
        // The centre height is -0.5 + 0.5625 / 2 = -0.21875. The foot shifts the box half a cell
        // toward the head and the head shifts it half a cell back, so both describe the same box.
        ShapeAssert.Near(new Vector3(0, -0.21875f, 0.5f), bed.GetCursorCenterOffset(new BlockData(Bed, 2, 15, 0), null!, Foot));
        ShapeAssert.Near(new Vector3(0, -0.21875f, -0.5f), bed.GetCursorCenterOffset(new BlockData(Bed, 10, 15, 0), null!, Foot));
        ShapeAssert.Near(new Vector3(2.01f, 0.5725f, 1.01f), bed.GetCursorSize(new BlockData(Bed, 3, 15, 0)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_faces_between_foot_and_head_are_never_built_and_top_and_bottom_always_are(int a)
    {
        using var w = new ShapeWorld();
        var head = w.PlaceBed(Foot, (byte)a);
        // Stone above the foot would hide the top of a full cube, but the bed is lower than its
        // cell and must keep that face.
        w.Set(Foot + Vector3i.Up, BlockSet.STONE_ID);
        var bed = w.Kind(Bed);
        byte footMask = bed.GetVisibleFaces(w.Get(Foot), Foot, w.Map, null);
        byte headMask = bed.GetVisibleFaces(w.Get(head), head, w.Map, null);
        // The local Back face looks from the foot toward the head, the local Front away from it.
        Assert.Equal(63 & ~(int)CubeFaceMask.Back, footMask);
        Assert.Equal(63 & ~(int)CubeFaceMask.Front, headMask);
        // Five faces remain once the one toward the head is left out, with four vertices each.
        Assert.Equal(5 * 4, w.Build(Foot).vertices.Count);
        // The body of each cell is turned so that the whole bed spans foot and head.
        var all = w.Build(Foot).vertices.Concat(w.Build(head).vertices.Select(v => v + EngineStep(head - Foot)));
        // The top lies at -0.5 + 0.5625 = 0.0625.
        Assert.Equal(0.0625f, all.Max(v => v.Y), 4);
        Assert.Equal(-0.5f, all.Min(v => v.Y), 4);
    }

    /// <summary>
    /// Converts a step between map cells to mesh space, where x runs the other way: (-1, 0, 0) on
    /// the map becomes (1, 0, 0).
    /// </summary>
    private static Vector3 EngineStep(Vector3i mapStep) => new(-mapStep.x, mapStep.y, mapStep.z);

    [Fact]
    public void The_held_bed_has_its_head_one_unit_along_z()
    {
        var mesh = ShapeWorld.Blocks[Bed]!.BuildTool(0);
        // Two halves of six faces with four vertices give 48, so the held model omits no inner
        // faces.
        Assert.Equal(48, mesh.vertices.Count);
        Assert.Equal(-0.5f, mesh.vertices.Min(v => v.Z), 4);
        Assert.Equal(1.5f, mesh.vertices.Max(v => v.Z), 4);
    }
}
