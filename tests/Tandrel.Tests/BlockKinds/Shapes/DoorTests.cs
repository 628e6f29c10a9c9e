/*
 * Checks the door block kinds, which fill two stacked cells. Bits 0 and 1 of the data hold the
 * facing, bit 2 says open and bit 3 marks the upper half, so both halves carry the same facing and
 * open state. The tests place a door on a block, then use it, break it or take its support away,
 * and look at both cells and at the recorded harvests and set events. A half may touch the cell
 * above or below only if that really is its partner. Further tests cover the cursor box, the
 * visible faces, the light offsets and the held model.
 */
namespace Tandrel.Tests.BlockKinds.Shapes;

public class DoorTests
{
    private const byte Door = BlockSet.CLOSED_WOOD_DOOR_ID;
    private static readonly Vector3i Ground = new(4, 10, 4);
    private static readonly Vector3i Lower = new(4, 11, 4);
    private static readonly Vector3i Upper = new(4, 12, 4);

    [Theory]
    [InlineData(CardinalDirections.North, 2)]
    [InlineData(CardinalDirections.South, 0)]
    [InlineData(CardinalDirections.East, 3)]
    [InlineData(CardinalDirections.West, 1)]
    public void Placing_writes_facing_in_both_halves_and_the_top_bit_above(CardinalDirections look, int lower)
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        // GetMetaData takes the position of the block below, not of the cell the door goes into.
        var meta = w.Kind(Door).GetMetaData(look, w.Map, Ground);
        Assert.Equal(lower, meta.DataLo);
        Assert.Equal(lower | 8, meta.DataHi);
        // The direction leads from the lower half to the half that receives DataHi.
        Assert.Equal(Vector3i.Up, meta.Direction);
    }

    [Fact]
    public void A_second_door_beside_a_closed_one_of_the_same_facing_becomes_its_mirrored_open_partner()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        w.Set(Ground + new Vector3i(-1, 0, 0), BlockSet.STONE_ID);
        // The first door stands at map x + 1 of the new one (the neighbour step of looking North).
        w.PlaceDoor(Lower, Door, 2);
        // The new lower half goes to (3, 11, 4), right beside the first door at (4, 11, 4).
        var meta = w.Kind(Door).GetMetaData(CardinalDirections.North, w.Map, Ground + new Vector3i(-1, 0, 0));
        // 5 is the open bit 4 plus facing 1, a quarter turn from the neighbour's facing 2. The
        // open panel thus lies in the same plane as the closed one. The upper half adds 8, giving
        // 13.
        Assert.Equal(5, meta.DataLo);
        Assert.Equal(13, meta.DataHi);
        // Another kind of door beside it does not pair.
        var iron = w.Kind(BlockSet.CLOSED_IRON_DOOR_ID).GetMetaData(CardinalDirections.North, w.Map, Ground + new Vector3i(-1, 0, 0));
        Assert.Equal(2, iron.DataLo);
    }

    /// <summary>
    /// The columns are the support, what stands in the lower cell, what stands in the upper cell,
    /// the tapped side and the expected answer. A 0 leaves the cell empty. Grass and snow block the
    /// lower cell, but water in the upper cell does not.
    /// </summary>
    public static TheoryData<string, byte, byte, byte, CardinalDirections, bool> PlacingCases => new()
    {
        { "on stone", BlockSet.STONE_ID, 0, 0, CardinalDirections.Top, true },
        { "against a side", BlockSet.STONE_ID, 0, 0, CardinalDirections.North, false },
        { "against the bottom", BlockSet.STONE_ID, 0, 0, CardinalDirections.Bottom, false },
        { "on glass", BlockSet.GLASS_ID, 0, 0, CardinalDirections.Top, false },
        { "on leaves", BlockSet.LEAVES_ID, 0, 0, CardinalDirections.Top, false },
        { "on a half slab", BlockSet.SLAB_ID, 0, 0, CardinalDirections.Top, false },
        { "into tall grass", BlockSet.STONE_ID, BlockSet.GRASS_ID, 0, CardinalDirections.Top, false },
        { "into snow", BlockSet.STONE_ID, BlockSet.SnowId, 0, CardinalDirections.Top, false },
        { "under stone", BlockSet.STONE_ID, 0, BlockSet.STONE_ID, CardinalDirections.Top, false },
        { "under water", BlockSet.STONE_ID, 0, BlockSet.STILL_WATER_ID, CardinalDirections.Top, true },
    };

    [Theory]
    [MemberData(nameof(PlacingCases))]
    public void Doors_go_only_onto_the_top_of_a_solid_block_with_room_above(string _, byte support, byte inCell, byte above, CardinalDirections side, bool expected)
    {
        using var w = new ShapeWorld();
        w.Set(Ground, support);
        if (inCell != 0) w.Set(Lower, inCell);
        if (above != 0) w.Set(Upper, above);
        // Ground is the tapped block. The door goes above it, so a side or bottom tap is refused
        // even though the cells are free.
        Assert.Equal(expected, w.Kind(Door).CanBePlaced(w.Map, side, Ground));
    }

    [Fact]
    public void Use_toggles_both_halves_and_swings_the_panel_to_the_neighbouring_edge()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        w.PlaceDoor(Lower, Door, 2);
        var closed = w.Build(Lower);
        // Closed with facing 2, the panel is 0.125 thick and lies against the negative z edge.
        Assert.Equal(-0.5f, closed.vertices.Min(v => v.Z), 4);
        Assert.Equal(-0.375f, closed.vertices.Max(v => v.Z), 4);

        // The upper half is used on purpose: the lower half has to follow, from 2 to 2 | 4 = 6,
        // while the upper goes from 10 to 14.
        Assert.True(w.Kind(Door).OnBlockActivated(w.Map, Upper, w.Get(Upper).Data));
        Assert.Equal(6, w.Get(Lower).Data);
        Assert.Equal(14, w.Get(Upper).Data);
        Assert.True(DoorBlock.IsDoorOpen(w.Map, Lower.x, Lower.y, Lower.z));
        Assert.True(DoorBlock.IsDoorOpen(w.Map, Upper.x, Upper.y, Upper.z));
        var open = w.Build(Lower);
        // The open panel keeps its thickness but now lies along the negative x edge.
        Assert.Equal(-0.5f, open.vertices.Min(v => v.X), 4);
        Assert.Equal(-0.375f, open.vertices.Max(v => v.X), 4);
        // Both halves are reported to the online session as state changes of the same id.
        Assert.Equal(2, w.SetEvents.Count);
        Assert.All(w.SetEvents, e => Assert.Equal((Door, Door), (e.Id, e.PrevId)));
    }

    [Fact]
    public void Use_in_a_read_only_room_changes_the_map_but_reports_nothing()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        w.PlaceDoor(Lower, Door, 2);
        // This hook governs only the reporting. The toggle must still reach the local map.
        BlockHooks.StateChangesReported = () => false;
        w.Kind(Door).OnBlockActivated(w.Map, Lower, w.Get(Lower).Data);
        Assert.Equal(6, w.Get(Lower).Data);
        Assert.Empty(w.SetEvents);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Digging_either_half_clears_both(bool digUpper)
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        w.PlaceDoor(Lower, Door, 2);
        // From the upper half the partner is below, from the lower half it is above, so both ways
        // of searching are covered.
        Assert.True(w.Kind(Door).BreakBlock(w.Map, digUpper ? Upper : Lower, null));
        Assert.Equal(0, w.Get(Lower).Id);
        Assert.Equal(0, w.Get(Upper).Id);
    }

    /// <summary>
    /// The three rows fail for different reasons: a foreign id, the right id without bit 8, and bit
    /// 8 with the wrong id. A partner needs the same id and the opposite half.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.STONE_ID, 0)]
    [InlineData(Door, 2)] // another lower half: not the partner of a lower half
    [InlineData(BlockSet.CLOSED_IRON_DOOR_ID, 10)] // an upper half of another kind
    public void Breaking_a_half_leaves_a_cell_above_that_is_not_its_partner(byte id, byte data)
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        w.Set(Lower, Door, 2);
        w.Set(Upper, id, data);
        w.Kind(Door).BreakBlock(w.Map, Lower, null);
        Assert.Equal(0, w.Get(Lower).Id);
        Assert.Equal(id, w.Get(Upper).Id);
        Assert.Equal(data, w.Get(Upper).Data);
    }

    [Fact]
    public void Use_leaves_a_cell_that_is_not_the_partner_alone()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        w.Set(Lower, Door, 2);
        // A furnace with data 3 would turn to 7 if the open bit were flipped without checking the
        // id.
        w.Set(Upper, BlockSet.FURNACE_ID, 3);
        w.Kind(Door).OnBlockActivated(w.Map, Lower, 2);
        Assert.Equal(6, w.Get(Lower).Data);
        Assert.Equal(3, w.Get(Upper).Data);
    }

    [Fact]
    public void Losing_the_support_drops_one_door_item_and_clears_both_halves()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        w.PlaceDoor(Lower, Door, 2);
        // The support must be gone before the notification, because the door looks at the map when
        // it is told of the change.
        w.Map.RemoveBlock(Ground);
        w.Map.NotifyBlockChange(Ground);
        Assert.Equal(0, w.Get(Lower).Id);
        Assert.Equal(0, w.Get(Upper).Id);
        // One harvest with one stack: the half that is cleared along with the other must not drop
        // a second item.
        var stacks = Assert.Single(w.Harvested).Stacks;
        Assert.Equal(BlockSet.WoodDoorItem, Assert.Single(stacks).ItemId);
    }

    [Theory]
    [InlineData(BlockSet.CLOSED_WOOD_DOOR_ID, BlockSet.WoodDoorItem)]
    [InlineData(BlockSet.OPENED_WOOD_DOOR_ID, BlockSet.WoodDoorItem)]
    [InlineData(BlockSet.CLOSED_IRON_DOOR_ID, BlockSet.IronDoorItem)]
    [InlineData(BlockSet.OPENED_IRON_DOOR_ID, BlockSet.IronDoorItem)]
    [InlineData(BlockSet.CellDoorId, BlockSet.CellDoorItem)]
    public void Every_door_kind_drops_its_door_item(byte door, byte item)
    {
        Assert.Equal(item, ShapeWorld.Blocks[door]!.IdDropped(0));
        // An id that is not one of the door kinds has no item and must raise an error instead of
        // dropping something arbitrary.
        Assert.Throws<InvalidOperationException>(() => new DoorBlock(99, BlockMaterial.WoodDoor).IdDropped(0));
    }

    [Fact]
    public void The_cursor_covers_both_halves()
    {
        var door = ShapeWorld.Blocks[Door]!;
        var lower = new BlockData(Door, 0, 15, 0);
        var upper = new BlockData(Door, 8, 15, 0);
        // The box is 1 by 2 by 0.125, enlarged by 0.01 in each dimension.
        ShapeAssert.Near(new Vector3(1.01f, 2.01f, 0.135f), door.GetCursorSize(lower));
        // Facing 0 puts the panel at the positive z edge, so its centre is at 0.5 - 0.0625 =
        // 0.4375. In height the lower half goes up by 0.5 and the upper half down by 0.5, to the
        // same middle.
        ShapeAssert.Near(new Vector3(0, 0.5f, 0.4375f), door.GetCursorCenterOffset(lower, null!, Lower));
        ShapeAssert.Near(new Vector3(0, -0.5f, 0.4375f), door.GetCursorCenterOffset(upper, null!, Upper));
    }

    [Fact]
    public void The_faces_between_the_halves_are_never_built()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        w.PlaceDoor(Lower, Door, 2);
        var door = w.Kind(Door);
        Assert.Equal(0, door.GetVisibleFaces(w.Get(Lower), Lower, w.Map, null) & (int)CubeFaceMask.Top);
        Assert.Equal(0, door.GetVisibleFaces(w.Get(Upper), Upper, w.Map, null) & (int)CubeFaceMask.Bottom);
        // 15 stands for the four side bits, which are visible here along with the top.
        Assert.Equal(15 | (int)CubeFaceMask.Top, door.GetVisibleFaces(w.Get(Upper), Upper, w.Map, null));
        // The lower half on stone: the four sides only.
        var mesh = w.Build(Lower);
        Assert.Equal(4 * 4, mesh.vertices.Count);
        Assert.Equal(4 * 6, mesh.GetIndices(1).Count);
        Assert.Equal(mesh.vertices.Count, mesh.colors.Count);
    }

    /// <summary>
    /// The arguments are the offsets for front, back, right and left. In the closed rows 0 and 1
    /// the front is zero, and in the open rows 4 and 7 the back is: that side of the panel looks
    /// into the door's own cell. The opposite side takes its light from the neighbour.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 1, 1, 0, 0, -1, 0, 0)]
    [InlineData(1, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, 0, -1)]
    [InlineData(4, -1, 0, 0, 0, 0, 0, 0, 0, -1, 0, 0, 1)]
    [InlineData(7, 0, 0, 1, 0, 0, 0, -1, 0, 0, 1, 0, 0)]
    public void Each_face_is_lit_from_the_cell_it_looks_at(int meta, int fx, int fy, int fz, int bx, int by, int bz, int rx, int ry, int rz, int lx, int ly, int lz)
    {
        var row = DoorBuilder.LightOffsets[meta];
        Assert.Equal(new Vector3i(fx, fy, fz), row[0]);
        Assert.Equal(new Vector3i(bx, by, bz), row[1]);
        Assert.Equal(new Vector3i(rx, ry, rz), row[2]);
        Assert.Equal(new Vector3i(lx, ly, lz), row[3]);
        // Top and bottom take their light from the cell itself.
        Assert.Equal(Vector3i.Zero, row[4]);
        Assert.Equal(Vector3i.Zero, row[5]);
    }

    [Fact]
    public void The_held_door_is_two_closed_halves_one_above_the_other()
    {
        var mesh = ShapeWorld.Blocks[Door]!.BuildTool(0);
        // Two halves of six faces with four vertices each, so the faces where the halves meet are
        // included.
        Assert.Equal(48, mesh.vertices.Count);
        Assert.Equal(48, mesh.colors.Count);
        Assert.Equal(-0.5f, mesh.vertices.Min(v => v.Y), 4);
        Assert.Equal(1.5f, mesh.vertices.Max(v => v.Y), 4);
        // The largest z is that of a closed panel at the negative z edge, although data 0 is
        // passed in.
        Assert.Equal(-0.375f, mesh.vertices.Max(v => v.Z), 4);
    }
}
