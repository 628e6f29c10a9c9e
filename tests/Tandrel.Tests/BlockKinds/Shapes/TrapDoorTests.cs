/*
 * Checks the trapdoor kind in a small test world: where it may hang, which data byte a tapped face
 * gives, how use opens it, which faces are drawn and where its mesh stands. The tests set cells by
 * hand, ask the kind or build the mesh, and compare with written numbers. They share one byte
 * layout: the low two bits hold the hinge side (0 to 3) and bit 4 is set while the door is open,
 * so hinge 1 reads 1 closed and 5 open.
 */
namespace Tandrel.Tests.BlockKinds.Shapes;

public class TrapDoorTests
{
    private const byte Trap = BlockSet.WoodenTrapDoorId;
    private static readonly Vector3i Stone = new(5, 20, 5);

    [Fact]
    public void Tapping_the_north_face_hangs_a_trapdoor_that_falls_when_its_support_goes()
    {
        using var w = new ShapeWorld();
        w.Set(Stone, BlockSet.STONE_ID);
        var trap = w.Kind(Trap);
        Assert.False(trap.IsPlacedRelativePlayer());
        Assert.True(trap.CanBePlaced(w.Map, CardinalDirections.North, Stone));
        var at = Stone + (Vector3i)CardinalDirections.North;
        Assert.Equal(new Vector3i(5, 20, 6), at);
        byte meta = trap.GetMetaData(CardinalDirections.North, w.Map, Stone).DataLo;
        Assert.Equal(3, meta);
        w.Set(at, Trap, meta);
        // The byte alone must lead back to the support: for byte 3 the offset from (5, 20, 6) is
        // (0, 0, -1), which gives the stone's cell again.
        Assert.Equal(Stone, at + TrapDoorBlock.SupportOffset(meta));

        w.Map.RemoveBlock(Stone);
        // The notice names the emptied cell, and the trapdoor beside it must react by clearing
        // itself and leaving one harvest with one stack. The nested Single calls fail on none as
        // well as on two.
        w.Map.NotifyBlockChange(Stone);
        Assert.Equal(0, w.Get(at).Id);
        Assert.Equal(Trap, Assert.Single(Assert.Single(w.Harvested).Stacks).ItemId);
    }

    /// <summary>
    /// Stone refuses its top and bottom, while glass, leaves, slab and farmland refuse even a side
    /// face, so both the face and the tapped kind decide.
    /// </summary>
    public static TheoryData<byte, CardinalDirections, bool> PlacingCases => new()
    {
        { BlockSet.STONE_ID, CardinalDirections.East, true },
        { BlockSet.STONE_ID, CardinalDirections.Top, false },
        { BlockSet.STONE_ID, CardinalDirections.Bottom, false },
        { BlockSet.GLASS_ID, CardinalDirections.North, false },
        { BlockSet.LEAVES_ID, CardinalDirections.North, false },
        { BlockSet.SLAB_ID, CardinalDirections.North, false },
        { BlockSet.FARMLAND_ID, CardinalDirections.North, false },
    };

    [Theory]
    [MemberData(nameof(PlacingCases))]
    public void Trapdoors_hang_only_on_the_sides_of_solid_blocks(byte tapped, CardinalDirections side, bool expected)
    {
        using var w = new ShapeWorld();
        w.Set(Stone, tapped);
        Assert.Equal(expected, w.Kind(Trap).CanBePlaced(w.Map, side, Stone));
    }

    /// <summary>
    /// Top, Bottom and None have no hinge of their own and fall to byte 2, so GetDirection answers
    /// East for them and not the face that was tapped.
    /// </summary>
    [Theory]
    [InlineData(CardinalDirections.North, 3, CardinalDirections.North)]
    [InlineData(CardinalDirections.South, 1, CardinalDirections.South)]
    [InlineData(CardinalDirections.West, 0, CardinalDirections.West)]
    [InlineData(CardinalDirections.East, 2, CardinalDirections.East)]
    [InlineData(CardinalDirections.Top, 2, CardinalDirections.East)]
    [InlineData(CardinalDirections.Bottom, 2, CardinalDirections.East)]
    [InlineData(CardinalDirections.None, 2, CardinalDirections.East)]
    public void The_hinge_byte_follows_the_tapped_face(CardinalDirections tapped, int meta, CardinalDirections back)
    {
        var trap = ShapeWorld.Blocks[Trap]!;
        // The map is null because the byte must come from the face alone; reading the map here
        // would throw.
        Assert.Equal(meta, trap.GetMetaData(tapped, null!, Vector3i.Zero).DataLo);
        Assert.Equal(back, trap.GetDirection(meta));
    }

    [Fact]
    public void Use_opens_and_closes_with_the_door_sounds()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new Tandrel.Tests.Game.SoundScene();
        using var w = new ShapeWorld();
        var at = new Vector3i(3, 30, 3);
        w.Set(at, Trap, 1);
        var trap = w.Kind(Trap);
        // Use flips bit 4 and keeps the hinge: 1 becomes 5, and the second call turns 5 back into
        // 1.
        trap.OnBlockActivated(w.Map, at, 1);
        var cell = w.Get(at);
        Assert.Equal(5, cell.Data);
        // The open leaf is 3/16 (0.1875) thick, so its centre lies (1 - 0.1875) / 2, about 0.4062,
        // from the middle of the cell.
        ShapeAssert.Near(new Vector3(1, 1, 0.1875f), trap.GetSize(cell));
        ShapeAssert.Near(new Vector3(0, 0, 0.4062f), trap.GetCenterOffset(cell));
        trap.OnBlockActivated(w.Map, at, 5);
        Assert.Equal(1, w.Get(at).Data);
        Assert.Equal(["DoorOpen", "DoorClose"], Tandrel.Tests.Game.SoundScene.Playing);
    }

    [Fact]
    public void Closed_neighbours_of_one_byte_hide_the_faces_between_them_until_one_opens()
    {
        using var w = new ShapeWorld();
        var a = new Vector3i(3, 30, 3);
        var b = a + Vector3i.Forward;
        w.Set(a, Trap, 1);
        w.Set(b, Trap, 1);
        var trap = w.Kind(Trap);
        int towardB = FaceToward(1, Vector3i.Forward);
        // The result is a bit mask with one bit per face, and a clear bit means the face is
        // hidden.
        Assert.Equal(0, trap.GetVisibleFaces(w.Get(a), a, w.Map, null) & (1 << towardB));
        w.Set(b, Trap, 5);
        Assert.NotEqual(0, trap.GetVisibleFaces(w.Get(a), a, w.Map, null) & (1 << towardB));
        // Top and Bottom are built whatever lies above and below.
        w.Set(a + Vector3i.Up, BlockSet.STONE_ID);
        w.Set(a + Vector3i.Down, BlockSet.STONE_ID);
        // 48 is 16 + 32, the bits of faces 4 and 5.
        Assert.Equal(48, trap.GetVisibleFaces(w.Get(a), a, w.Map, null) & 48);
    }

    /// <summary>
    /// Each data byte has its own row of neighbour offsets, and the position of an offset in that
    /// row is the face number the mask uses.
    /// </summary>
    private static int FaceToward(byte meta, Vector3i dir) =>
        Array.IndexOf(TrapDoorBuilder.NeighbourOffsets[meta], dir);

    [Theory]
    [InlineData(0, 0.3125f, 0.5f, -0.5f, 0.5f)]
    [InlineData(1, -0.5f, 0.5f, 0.3125f, 0.5f)]
    [InlineData(2, -0.5f, -0.3125f, -0.5f, 0.5f)]
    [InlineData(3, -0.5f, 0.5f, -0.5f, -0.3125f)]
    public void An_open_trapdoor_stands_against_its_support(int hinge, float x0, float x1, float z0, float z1)
    {
        using var w = new ShapeWorld();
        var at = new Vector3i(3, 30, 3);
        // Adding 4 to the hinge makes the cell open. The leaf then fills the last 3/16 on the
        // support's side: hinge 0 has its support towards +X, so X runs from 0.5 - 0.1875 = 0.3125
        // to 0.5.
        w.Set(at, Trap, (byte)(hinge | 4));
        var mesh = w.Build(at);
        // Six faces with four vertices each: an open trapdoor with empty cells around it hides
        // none.
        Assert.Equal(24, mesh.vertices.Count);
        Assert.Equal(x0, mesh.vertices.Min(v => v.X), 4);
        Assert.Equal(x1, mesh.vertices.Max(v => v.X), 4);
        Assert.Equal(z0, mesh.vertices.Min(v => v.Z), 4);
        Assert.Equal(z1, mesh.vertices.Max(v => v.Z), 4);
        Assert.Equal(-0.5f, mesh.vertices.Min(v => v.Y), 4);
        Assert.Equal(0.5f, mesh.vertices.Max(v => v.Y), 4);
    }

    [Fact]
    public void A_closed_trapdoor_lies_in_the_top_of_its_cell()
    {
        using var w = new ShapeWorld();
        var at = new Vector3i(3, 30, 3);
        w.Set(at, Trap, 2);
        var mesh = w.Build(at);
        Assert.Equal(0.3125f, mesh.vertices.Min(v => v.Y), 4);
        Assert.Equal(0.5f, mesh.vertices.Max(v => v.Y), 4);
        Assert.Equal(-0.5f, mesh.vertices.Min(v => v.X), 4);
        Assert.Equal(0.5f, mesh.vertices.Max(v => v.Z), 4);
    }
}
