/*
 * Drives BlockPlacing on a map and reads back the ids and data bytes it leaves. The first class
 * checks the palette, the look direction and the placing rules of single kinds, then runs the
 * whole palette against three sides. The second class fills a map from the flat world provider,
 * collects its ladders, torches, doors and beds, and places each again to see whether some side
 * and look give the same cells. That replay writes to the map it reads and to a static look hook,
 * so the cells are put back after each try and the hook at the end.
 */
using Tandrel.Game;

namespace Tandrel.Tests.BlockKinds.Shapes;

/// <summary>
/// Place takes the tapped cell, then the cell next to it on the tapped side, then the look
/// direction. Which of the two cells changes depends on the kinds involved, so the tests read both
/// where it matters.
/// </summary>
public class BlockPlacingTests
{
    private static readonly Vector3i Ground = new(12, 20, 12);
    private static readonly Vector3i Above = Ground + Vector3i.Up;

    /// <summary>
    /// The id must have a registered kind, because the null check is waived here.
    /// </summary>
    private static PaletteEntry Entry(byte id, byte subType = 0) => new(ShapeWorld.Blocks[id]!, subType);

    [Fact]
    public void The_palette_is_the_registrys_creative_palette_with_the_shaped_kinds_and_every_slab_but_not_the_double_slab()
    {
        var palette = BlockPlacing.MakePalette(Tandrel.Player.ItemSet.Instance);
        var ids = palette.Select(e => e.Kind.Id).ToHashSet();
        foreach (var id in new[]
                 {
                     BlockSet.CLOSED_WOOD_DOOR_ID, BlockSet.CLOSED_IRON_DOOR_ID, BlockSet.CellDoorId, BlockSet.BED_ID,
                     BlockSet.FenceId, BlockSet.FenceGateId, BlockSet.WoodenTrapDoorId, BlockSet.IronTrapDoorId,
                     BlockSet.TORCH_ID, BlockSet.LADDER_ID, BlockSet.SnowId, BlockSet.STONE_ID,
                 })
            Assert.Contains(id, ids);
        Assert.DoesNotContain(BlockSet.DOUBLE_SLAB_ID, ids);
        Assert.DoesNotContain(BlockSet.OPENED_WOOD_DOOR_ID, ids);
        // The comparison is by sequence, so a missing, repeated or misplaced sub type among 0 to 6
        // fails.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => (byte)i), palette.Where(e => e.Kind.Id == BlockSet.SLAB_ID).Select(e => e.SubType));
    }

    /// <summary>
    /// The larger horizontal part of the look wins: (-0.3, 1) is about 17 degrees off North and
    /// still counts as North. The fixed downward tilt of -0.4 must not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, CardinalDirections.North)]
    [InlineData(1f, 0f, CardinalDirections.East)]
    [InlineData(0f, -1f, CardinalDirections.South)]
    [InlineData(-1f, 0f, CardinalDirections.West)]
    [InlineData(-0.3f, 1f, CardinalDirections.North)]
    public void The_look_direction_follows_the_camera_yaw(float x, float z, CardinalDirections expected)
    {
        Assert.Equal(expected, BlockPlacing.LookDirection(new Vector3(x, -0.4f, z)));
    }

    [Fact]
    public void A_door_is_placed_in_two_cells_facing_the_camera()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        Assert.True(BlockPlacing.Place(w.Map, Entry(BlockSet.CLOSED_WOOD_DOOR_ID), Ground, Above, CardinalDirections.North));
        // Looking North gives the lower half byte 2. The upper half carries the same byte with 8
        // added, so it reads 10.
        Assert.Equal((BlockSet.CLOSED_WOOD_DOOR_ID, (byte)2), (w.Get(Above).Id, w.Get(Above).Data));
        Assert.Equal((BlockSet.CLOSED_WOOD_DOOR_ID, (byte)10), (w.Get(Above + Vector3i.Up).Id, w.Get(Above + Vector3i.Up).Data));
        // Opening from either half opens both.
        Assert.True(BlockPlacing.Use(w.Map, Above + Vector3i.Up));
        // Only the upper half was used, yet the lower half goes from 2 to 6, which is 2 with the
        // open bit 4 set.
        Assert.Equal(6, w.Get(Above).Data);
        // Against a side face a door is refused.
        Assert.False(BlockPlacing.Place(w.Map, Entry(BlockSet.CLOSED_IRON_DOOR_ID), Ground, Ground + Vector3i.Forward, CardinalDirections.North));
    }

    [Fact]
    public void A_bed_reaches_away_from_the_camera()
    {
        using var w = new ShapeWorld();
        // The hook is static and gives the player's direction outside the argument list; it is set
        // to the same East that is passed to Place, so the two agree.
        BlockHooks.PlayerDirection = () => CardinalDirections.East;
        w.Set(Ground, BlockSet.STONE_ID);
        // The head lands one cell to the east of the foot, so there has to be ground under that
        // cell too.
        w.Set(Ground + Vector3i.Right, BlockSet.STONE_ID);
        Assert.True(BlockPlacing.Place(w.Map, Entry(BlockSet.BED_ID), Ground, Above, CardinalDirections.East));
        Assert.Equal(3, w.Get(Above).Data);
        // The head holds the foot's byte with 8 added: 3 becomes 11.
        Assert.Equal(11, w.Get(Above + Vector3i.Right).Data);
    }

    [Fact]
    public void A_matching_slab_on_top_joins_into_a_double_slab_and_another_sub_type_stacks_above()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        Assert.True(BlockPlacing.Place(w.Map, Entry(BlockSet.SLAB_ID, 4), Ground, Above, CardinalDirections.North));
        Assert.Equal((BlockSet.SLAB_ID, (byte)4), (w.Get(Above).Id, w.Get(Above).Data));
        // Here the tapped cell is the slab itself. Joining rewrites that cell as a double slab
        // with sub type 4, and the free cell above must stay empty.
        Assert.True(BlockPlacing.Place(w.Map, Entry(BlockSet.SLAB_ID, 4), Above, Above + Vector3i.Up, CardinalDirections.North));
        Assert.Equal((BlockSet.DOUBLE_SLAB_ID, (byte)4), (w.Get(Above).Id, w.Get(Above).Data));
        Assert.Equal(0, w.Get(Above + Vector3i.Up).Id);
        // The tapped cell is now a double slab of sub type 4, so a slab of sub type 2 cannot join
        // and goes into the free cell above it.
        Assert.True(BlockPlacing.Place(w.Map, Entry(BlockSet.SLAB_ID, 2), Above, Above + Vector3i.Up, CardinalDirections.North));
        Assert.Equal((BlockSet.SLAB_ID, (byte)2), (w.Get(Above + Vector3i.Up).Id, w.Get(Above + Vector3i.Up).Data));
    }

    [Fact]
    public void Trapdoors_and_torches_take_the_tapped_side_and_gates_the_look()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        var north = Ground + Vector3i.Forward;
        // The look is South on purpose, opposite to the tapped side. Byte 3 is the one North
        // gives, whereas a trapdoor that followed the look would get 1.
        Assert.True(BlockPlacing.Place(w.Map, Entry(BlockSet.WoodenTrapDoorId), Ground, north, CardinalDirections.South));
        Assert.Equal(3, w.Get(north).Data);
        var east = Ground + Vector3i.Right;
        Assert.True(BlockPlacing.Place(w.Map, Entry(BlockSet.TORCH_ID), Ground, east, CardinalDirections.West));
        Assert.Equal(1, w.Get(east).Data);
        // The gate stands on the top face, which gives no horizontal side, so its byte 3 has to
        // come from the look East. Use then adds the open bit 4 and makes it 7.
        Assert.True(BlockPlacing.Place(w.Map, Entry(BlockSet.FenceGateId), Ground, Above, CardinalDirections.East));
        Assert.Equal(3, w.Get(Above).Data);
        Assert.True(BlockPlacing.Use(w.Map, Above));
        Assert.Equal(7, w.Get(Above).Data);
    }

    [Fact]
    public void A_block_is_not_placed_into_the_player_and_tall_grass_gives_way()
    {
        using var w = new ShapeWorld();
        w.Set(Ground, BlockSet.STONE_ID);
        var engine = Vector3i.Map2EnginePosition(Above);
        // The box is 0.6 wide and 1.8 high and encloses the engine position of the target cell, so
        // the stone would overlap it.
        var player = new AABB(engine.X - 0.3f, engine.Y - 0.5f, engine.Z - 0.3f, engine.X + 0.3f, engine.Y + 1.3f, engine.Z + 0.3f);
        Assert.False(BlockPlacing.Place(w.Map, Entry(BlockSet.STONE_ID), Ground, Above, CardinalDirections.North, player));
        Assert.Equal(0, w.Get(Above).Id);

        w.Set(Above, BlockSet.GRASS_ID);
        // The tapped cell holds tall grass, whose material is replaceable, so the stone takes the
        // grass's own cell and not the free one above it.
        Assert.True(BlockPlacing.Place(w.Map, Entry(BlockSet.STONE_ID), Above, Above + Vector3i.Up, CardinalDirections.North));
        Assert.Equal(BlockSet.STONE_ID, w.Get(Above).Id);
    }

    [Theory]
    [InlineData(CardinalDirections.Top)]
    [InlineData(CardinalDirections.North)]
    [InlineData(CardinalDirections.West)]
    public void Every_palette_entry_places_or_refuses_cleanly_and_can_be_used(CardinalDirections side)
    {
        using var w = new ShapeWorld();
        foreach (var entry in BlockPlacing.MakePalette(Tandrel.Player.ItemSet.Instance))
        {
            // Clears 5 x 5 x 5 cells around the ground before each entry, so that nothing left by
            // the last one, such as the second half of a door, can affect the next.
            for (int x = -2; x <= 2; x++)
                for (int y = -1; y <= 3; y++)
                    for (int z = -2; z <= 2; z++)
                        w.Set(Ground + new Vector3i(x, y, z), 0);
            w.Set(Ground, BlockSet.STONE_ID);
            w.Set(Ground + Vector3i.Down, BlockSet.STONE_ID);
            w.Set(Ground + Vector3i.Right, BlockSet.STONE_ID);
            // With the top face tapped and the look North, this stone lies under the cell where a
            // bed puts its head.
            w.Set(Ground + Vector3i.Forward, BlockSet.STONE_ID);
            var free = Ground + (Vector3i)side;
            // A refusal is a valid answer; the test fails only if a call throws or an accepted
            // entry leaves another block in the cell.
            if (!BlockPlacing.Place(w.Map, entry, Ground, free, CardinalDirections.North)) continue;
            var placed = w.Get(free);
            Assert.True(placed.Id == entry.Kind.Id || placed.Id == BlockSet.DOUBLE_SLAB_ID, $"{entry.Kind}");
            // The answer is ignored because many kinds have no use; the call only has to return
            // without throwing.
            BlockPlacing.Use(w.Map, free);
        }
    }

    [Fact]
    public void Every_palette_entry_has_a_readable_name()
    {
        foreach (var entry in BlockPlacing.MakePalette(Tandrel.Player.ItemSet.Instance))
        {
            string name = BlockPlacing.DisplayName(entry);
            Assert.False(string.IsNullOrWhiteSpace(name));
            Assert.DoesNotContain("_", name);
            // Spaces are removed first, so a prefix that was split into "Block Set" is caught as
            // well.
            Assert.DoesNotContain("BlockSet", name.Replace(" ", ""));
        }
        // The kind's name key is BlockSet_PUMPKIN_STEM, so the prefix is dropped, the underscore
        // becomes a space and the words get capitals.
        Assert.Equal("Pumpkin Stem", BlockPlacing.DisplayName(Entry(BlockSet.PumpkinStem)));
    }
}

/// <summary>The show world's shaped blocks stand as a player placing them there would have set them.</summary>
public class ShowWorldFacingTests
{
    /// <summary>
    /// Each look is tried with each of six sides, so a cell gets at most 24 tries.
    /// </summary>
    private static readonly CardinalDirections[] Looks =
        [CardinalDirections.North, CardinalDirections.South, CardinalDirections.East, CardinalDirections.West];

    [Fact]
    public void Every_placed_facing_of_the_show_world_is_the_one_its_kinds_placing_rule_gives()
    {
        // The map is reached through a static instance, so one left by an earlier test is torn
        // down before another is created.
        Map.Instance?.OnDestroy();
        var map = new Map();
        map.Awake();
        // Read before the try block so that the finally block can put it back even when the set-up
        // or an assertion throws.
        var previousLook = BlockHooks.PlayerDirection;
        try
        {
            var limits = Tandrel.Game.Game.GeneratedMapLimits;
            map.Init(limits, limits, 1);
            var provider = new FlatWorldProvider(1);
            var positions = new List<Vector2i>();
            limits.GetVectorsIntoList(positions);
            // The chunks have to be in the map before the scan below, which reads cells through
            // the map and not through the provider.
            foreach (var p in positions) map.SetChunk(provider.GetChunk(p));

            // The cells are gathered first and replayed afterwards, since a replay changes the map
            // and would disturb a scan still under way.
            var placed = new List<(Vector3i, BlockData)>();
            for (int x = 0; x < 128; x++)
                for (int z = 0; z < 128; z++)
                    for (int y = FlatWorldProvider.GroundTop; y < FlatWorldProvider.GroundTop + 8; y++)
                    {
                        var pos = new Vector3i(x, y, z);
                        var cell = map.GetBlockData(pos);
                        if (IsPlacedWithAFacing(cell)) placed.Add((pos, cell));
                    }
            // ToList runs the replays here, once. Left lazy, the query would write to the map each
            // time it was enumerated.
            var failures = placed.Where(c => !Replays(map, c.Item1, c.Item2))
                .Select(c => $"{c.Item2.Block!.GetType().Name} {c.Item2.Data} at {c.Item1}").ToList();
            Assert.Empty(failures);
            // These counts keep the test from passing on an empty list: a world without ladders,
            // torches, doors or beds would have no failures either.
            Assert.Equal(3, placed.Count(c => c.Item2.Block is LadderBlock));
            Assert.Contains(placed, c => c.Item2.Block is TorchBlock);
            Assert.Contains(placed, c => c.Item2.Block is DoorBlock);
            Assert.Contains(placed, c => c.Item2.Block is BedBlock);
        }
        finally
        {
            BlockHooks.PlayerDirection = previousLook;
            map.OnDestroy();
        }
    }

    // The lower cell of a pair stands for the pair.
    private static bool IsPlacedWithAFacing(BlockData cell) => cell.Block switch
    {
        LadderBlock or TorchBlock => true,
        DoorBlock => (cell.Data & BlocksDataValue.DoorTop) == 0,
        BedBlock => (cell.Data & BlocksDataValue.BedHead) == 0,
        _ => false,
    };

    /// <summary>Whether placing the kind into the emptied cell, against some side and looking some way, gives the cells back as they were.</summary>
    private static bool Replays(Map map, Vector3i pos, BlockData cell)
    {
        // Only cells that matched a block type are passed in, so the kind is not null.
        var kind = cell.Block!;
        // A door's partner is the cell above. A bed's is found by asking the kind for the offset
        // its direction gives. Ladders and torches use their own cell twice, which makes the
        // second comparison repeat the first.
        var partner = kind switch
        {
            DoorBlock => pos + Vector3i.Up,
            BedBlock => pos + kind.GetMetaData(BedDirection(cell.Data), map, pos).Direction,
            _ => pos,
        };
        var original = (map.GetBlockData(pos), map.GetBlockData(partner));
        // Placing lets the neighbours react (a ladder without support drops): put the whole
        // neighbourhood back after each try.
        var around = new List<(Vector3i, BlockData)>();
        for (int dx = -2; dx <= 2; dx++)
            for (int dy = -2; dy <= 3; dy++)
                for (int dz = -2; dz <= 2; dz++)
                {
                    var q = pos + new Vector3i(dx, dy, dz);
                    around.Add((q, map.GetBlockData(q)));
                }
        // The arguments are id, data, sky light and block light, so this is air under full sky
        // light.
        var air = new BlockData(0, 0, 15, 0);
        foreach (var look in Looks)
            for (int side = 0; side < 6; side++)
            {
                map.SetBlock(air, pos);
                // The partner is emptied too, since a door or bed could not be placed while its
                // other half still filled the cell.
                map.SetBlock(air, partner);
                BlockHooks.PlayerDirection = () => look;
                // Stepping back along the side gives the cell that would have been tapped, so that
                // pos is its neighbour on that side.
                var hit = pos - Vector3i.Directions[side];
                bool placed = BlockPlacing.Place(map, new PaletteEntry(kind, 0), hit, pos, look);
                var now = (map.GetBlockData(pos), map.GetBlockData(partner));
                // The result has been read by now, and the cells are restored before the
                // comparison may return, so a success leaves the map as it was too.
                foreach (var (q, c) in around) map.SetBlock(c, q);
                // Only ids and data bytes are compared; light is left out, so a difference in
                // light does not fail the replay.
                if (placed && now.Item1.Id == original.Item1.Id && now.Item1.Data == original.Item1.Data
                    && now.Item2.Id == original.Item2.Id && now.Item2.Data == original.Item2.Data)
                    return true;
            }
        return false;
    }

    /// <summary>
    /// Keeps the low two bits, so a head byte such as 11 reads as 3, the same as its foot.
    /// </summary>
    private static CardinalDirections BedDirection(byte data) => (data & 3) switch
    {
        BlocksDataValue.BedNorth => CardinalDirections.North,
        BlocksDataValue.BedSouth => CardinalDirections.South,
        BlocksDataValue.BedEast => CardinalDirections.East,
        _ => CardinalDirections.West,
    };
}
