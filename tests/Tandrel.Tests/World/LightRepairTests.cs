/*
 * Checks that light repaired after block edits comes out the same whichever way the edits are
 * grouped. The comparing tests fill one world, apply a list of edits singly and take a snapshot,
 * then fill a second world the same way, apply the same list inside one light batch and compare
 * the raw cells. Where the starting light was made exact, the result is also held against
 * ExactLight, which works the levels out anew by relaxation. Other tests pin single cases with
 * fixed numbers, such as nested batches, a blast or a chunk not loaded. LightAll or
 * ExactLight.Apply runs before the edits, so that they have settled light to repair.
 */
using Tandrel.WorldGen;

namespace Tandrel.Tests.World;

/// <summary>
/// The light after edits is a function of the cells: edits made one after another, the same edits
/// repaired together as one batch, and the light worked out afresh from the final cells (by relaxing
/// every cell until nothing changes) agree cell for cell.
/// </summary>
[Collection("World singletons")]
public class LightRepairTests
{
    /// <summary>
    /// One step of a scenario, in map coordinates. Id 0 means the block is taken away, so a single
    /// list can both build and dig.
    /// </summary>
    public readonly record struct Edit(int X, int Y, int Z, byte Id)
    {
        public override string ToString() => $"({X}, {Y}, {Z}) <- {Id}";
    }

    private static BlockData Cell(byte id) => new(id, 0, 0, 0);

    /// <summary>
    /// Sends an edit through the map's own entry points, so the light repair under test runs as
    /// part of the edit. Digging and placing take different calls, and a placed block starts with
    /// both light levels at 1, the level for known darkness.
    /// </summary>
    private static void Apply(Map map, Edit e)
    {
        var p = new Vector3i(e.X, e.Y, e.Z);
        if (e.Id == 0) map.RemoveBlock(p);
        else map.SetBlockAndRecompute(new BlockData(e.Id, 0, 1, 1), p, true);
    }

    private static void OneByOne(TestWorld w, IEnumerable<Edit> edits)
    {
        foreach (var e in edits) Apply(w.Map, e);
    }

    /// <summary>
    /// Holds the repairs back until the whole list is applied. The end call sits in a finally block
    /// so that a throwing edit can't leave the batch open; callers may read the light once this
    /// returns.
    /// </summary>
    private static void AsOneBatch(TestWorld w, IEnumerable<Edit> edits)
    {
        w.Map.BeginLightBatch();
        try
        {
            foreach (var e in edits) Apply(w.Map, e);
        }
        finally
        {
            w.Map.EndLightBatch();
        }
    }

    // ---- fixtures ----

    private static IEnumerable<Edit> Box(int x0, int y0, int z0, int x1, int y1, int z1, byte id)
    {
        // Both corners are included, so Box(4, 14, 4, 20, 14, 20) yields 17 x 17 = 289 edits, and
        // a lower bound above its upper one yields none. The cells come in x, y, z order, which is
        // also the order in which they are applied.
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    yield return new Edit(x, y, z, id);
    }

    /// <summary>
    /// Keeps the cells of the box that lie on one of its four upright sides, without floor or roof.
    /// A corner column passes two of the tests but is still yielded once, so 14 x 14 walls five
    /// high make 52 x 5 = 260 edits.
    /// </summary>
    private static IEnumerable<Edit> Walls(int x0, int z0, int x1, int z1, int y0, int y1, byte id) =>
        Box(x0, y0, z0, x1, y1, z1, id).Where(e => e.X == x0 || e.X == x1 || e.Z == z0 || e.Z == z1);

    /// <summary>Stone up to 9 with a closed hollow (sky light never reaches it) around (16, 5, 16).</summary>
    private static BlockData SealedCave(int x, int y, int z) =>
        Math.Abs(x - 16) <= 3 && Math.Abs(z - 16) <= 3 && y >= 3 && y <= 7 ? new BlockData(0, 0, 0, 0)
        : y < 10 ? Cell(BlockSet.STONE_ID) : new BlockData(0, 0, 15, 1);

    /// <summary>
    /// Worked out on each call and not stored: HandMade is declared further down, and a static
    /// field initialised here would read it while still null. The tests receive just the name and
    /// look the functions up by it.
    /// </summary>
    public static TheoryData<string> Cases => new(HandMade.Keys);

    /// <summary>
    /// Pairs the starting cells with the edits to make on them. Order within a list matters,
    /// because later edits overwrite earlier ones: in the first case a 3 x 3 hole is cut at y 14
    /// and a single stone then goes back into its middle, leaving a ring of eight open cells. A new
    /// case added here is picked up by both theories that use Cases.
    /// </summary>
    private static readonly Dictionary<string, (Func<int, int, int, BlockData> Fill, Func<IEnumerable<Edit>> Edits)> HandMade = new()
    {
        ["roof over open ground, holed and closed again"] = (TestWorld.Flat(10), () =>
            Box(4, 14, 4, 20, 14, 20, BlockSet.STONE_ID)
                .Concat(Box(10, 14, 10, 12, 14, 12, 0))
                .Concat(Box(6, 10, 6, 6, 13, 6, BlockSet.COBBLE_ID))
                .Concat(Box(11, 14, 11, 11, 14, 11, BlockSet.STONE_ID))
                .Concat(Box(4, 15, 4, 20, 15, 8, BlockSet.WOODEN_PLANKS_ID))),
        ["walls, then a roof, a door and a window"] = (TestWorld.Flat(10), () =>
            Walls(5, 5, 18, 18, 10, 14, BlockSet.COBBLE_ID)
                .Concat(Box(5, 15, 5, 18, 15, 18, BlockSet.WOODEN_PLANKS_ID))
                .Concat(Box(11, 10, 5, 12, 11, 5, 0))
                .Concat(Box(18, 12, 10, 18, 13, 12, BlockSet.GLASS_ID))
                .Concat(Box(11, 10, 5, 11, 10, 5, BlockSet.COBBLE_ID))),
        ["torches, glowstone and lava in a closed room"] = ((x, y, z) =>
            Math.Abs(x - 16) <= 6 && Math.Abs(y - 40) <= 6 && Math.Abs(z - 16) <= 6 ? Cell(0) : Cell(BlockSet.STONE_ID), () =>
            new[]
            {
                new Edit(16, 40, 16, BlockSet.TORCH_ID), new Edit(12, 36, 12, BlockSet.TORCH_ID),
                new Edit(20, 44, 14, BlockSet.TORCH_ID), new Edit(16, 40, 16, 0),
                new Edit(16, 34, 16, BlockSet.GLOW_STONE_ID), new Edit(10, 40, 20, BlockSet.STILL_LAVA_ID),
                new Edit(12, 36, 12, BlockSet.STONE_ID), new Edit(15, 40, 16, BlockSet.TORCH_ID),
                new Edit(16, 34, 16, 0), new Edit(14, 40, 16, BlockSet.STONE_ID),
            }),
        ["water under a canopy of leaves"] = (TestWorld.Flat(10), () =>
            Box(6, 9, 6, 16, 9, 16, BlockSet.STILL_WATER_ID)
                .Concat(Box(4, 16, 4, 18, 16, 18, BlockSet.LEAVES_ID))
                .Concat(Box(9, 16, 9, 11, 16, 11, 0))
                .Concat(Box(12, 12, 12, 12, 15, 12, BlockSet.WOOD_ID))
                .Concat(Box(6, 10, 14, 8, 12, 16, BlockSet.STILL_WATER_ID))),
        ["slabs beside torches under a roof"] = (TestWorld.Flat(10), () =>
            Box(3, 13, 3, 14, 13, 14, BlockSet.STONE_ID)
                .Concat(Box(5, 10, 5, 9, 10, 9, BlockSet.SLAB_ID))
                .Concat(new[] { new Edit(7, 11, 7, BlockSet.TORCH_ID), new Edit(12, 10, 12, BlockSet.TORCH_ID) })
                .Concat(Box(8, 13, 8, 9, 13, 9, 0))
                .Concat(new[] { new Edit(7, 11, 7, 0), new Edit(3, 12, 8, BlockSet.SLAB_ID) })),
        ["a sealed cave opened and closed again"] = (SealedCave, () =>
            Box(16, 8, 16, 16, 9, 16, 0)
                .Concat(Box(16, 8, 16, 16, 9, 16, BlockSet.STONE_ID))
                .Concat(new[] { new Edit(14, 5, 14, BlockSet.TORCH_ID), new Edit(14, 5, 14, 0) })),
    };

    // ---- hand-made fixtures ----

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_by_one_as_a_batch_and_afresh_give_the_same_light(string name)
    {
        // The same fill builds both worlds, so any difference between them at the end comes from
        // how the edits were grouped.
        var (fill, edits) = HandMade[name];
        var list = edits().ToList();
        uint[] one;
        using (var w = new TestWorld(2, fill))
        {
            w.LightAll();
            // Replaces the light of the chunk pass with the exact one, so that a mismatch after
            // the edits points at the repairs and not at the starting light.
            ExactLight.Apply(w);
            OneByOne(w, list);
            // The snapshot is a plain array and outlives the world, which is disposed at the end
            // of this block before the second one is built.
            one = Snapshot(w);
            ExactLight.AssertMatches(w, name + ", one by one");
        }
        using var b = new TestWorld(2, fill);
        b.LightAll();
        ExactLight.Apply(b);
        AsOneBatch(b, list);
        // Stricter than the check against ExactLight: raw cells are compared, opaque ones too, and
        // a level of 0 differs from a level of 1.
        AssertSameCells(one, Snapshot(b), name + ": batch against one by one");
        ExactLight.AssertMatches(b, name + ", batch");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Cells_light_never_reached_stay_unknown_the_same_way_in_a_batch(string name)
    {
        // The world as its own chunk pass lit it: closed hollows keep level 0 until an edit comes near.
        var (fill, edits) = HandMade[name];
        // The start is not made exact here, so level 0 survives in closed hollows. As the raw
        // comparison tells 0 from 1, the batch has to leave the same cells unknown as the single
        // edits do.
        var list = edits().ToList();
        uint[] one;
        using (var w = new TestWorld(2, fill))
        {
            w.LightAll();
            OneByOne(w, list);
            one = Snapshot(w);
        }
        using var b = new TestWorld(2, fill);
        b.LightAll();
        AsOneBatch(b, list);
        AssertSameCells(one, Snapshot(b), name);
    }

    [Fact]
    public void A_cave_lit_only_between_two_edits_of_a_batch_ends_dark_as_one_by_one()
    {
        using var w = new TestWorld(2, SealedCave);
        w.LightAll();
        Assert.Equal(0, w[16, 5, 16].SkyLight); // never reached
        Assert.Equal(0, w[16, 5, 30].SkyLight); // far from the lid: beyond any edit's reach
        // The lid is stone before and after, so a batch that compared just the first and last
        // cells would find nothing to repair and leave the cave at 0. Made one by one, the same
        // edits light the cave through the shaft and then darken it to 1, and the batch has to end
        // there too.
        AsOneBatch(w, Box(16, 8, 16, 16, 9, 16, 0).Concat(Box(16, 8, 16, 16, 9, 16, BlockSet.STONE_ID)));
        Assert.Equal(1, w[16, 5, 16].SkyLight); // reached by the edits, dark again
        Assert.Equal(1, w[16, 7, 16].SkyLight);
    }

    // ---- generated terrain, random edits ----

    public static TheoryData<int, bool> Terrain => new()
    {
        { 11, true }, { 12, true }, { 13, false }, { 14, false },
    };

    /// <summary>Random edits around the surface and in caves: blocks placed and dug, roofs, torches, water, leaves, slabs, glowstone.</summary>
    private static List<Edit> RandomEdits(TestWorld w, int seed)
    {
        // The seed fixes the whole list, so a failing case can be run again.
        var rng = new Random(seed);
        // Repeats serve as weights: of the twelve entries three are 0, so a quarter of the single
        // edits dig, while stone and torch get a sixth each.
        byte[] kinds =
        [
            0, 0, 0, BlockSet.STONE_ID, BlockSet.STONE_ID, BlockSet.GLASS_ID, BlockSet.TORCH_ID, BlockSet.TORCH_ID,
            BlockSet.STILL_WATER_ID, BlockSet.LEAVES_ID, BlockSet.SLAB_ID, BlockSet.GLOW_STONE_ID,
        ];
        var edits = new List<Edit>();
        int span = w.Size * 16;
        // A patch is added whole, so the list can overshoot: from 599 edits, a last patch of 7 x 7
        // cells brings it to 648.
        while (edits.Count < 600)
        {
            // The upper bound of Next is excluded, so with a span of 32 the position runs from 1
            // to 30 and stays off the outermost cells. A patch starting here may still grow to 31.
            int x = rng.Next(1, span - 1), z = rng.Next(1, span - 1);
            // The height is the lowest y open to the sky, one above the topmost block that counts.
            // It is read from the world as it stands now; edits already in the list have not been
            // applied and don't move it.
            int top = w.Map.GetChunk(new Vector2i(x >> 4, z >> 4)).GetHeight(x & 15, z & 15);
            byte id = kinds[rng.Next(kinds.Length)];
            // One draw in six makes a flat patch, which ignores the id drawn above and is either
            // stone or, one time in three, dug out. The other draws make a single edit between 14
            // below and 3 above the height, clamped to 1..126 so that the bottom and top layers
            // stay untouched.
            if (rng.Next(6) == 0)
            {
                // A patch of roof a few cells above the ground, or a pit dug into it.
                int y = Math.Clamp(top + rng.Next(-8, 6), 2, 120);
                // Sizes of 2 to 6 are added to an inclusive corner, so a patch is 3 to 7 cells
                // wide unless the world's edge cuts it short.
                int sx = rng.Next(2, 7), sz = rng.Next(2, 7);
                edits.AddRange(Box(x, y, z, Math.Min(x + sx, span - 1), y, Math.Min(z + sz, span - 1), rng.Next(3) == 0 ? (byte)0 : BlockSet.STONE_ID));
            }
            else edits.Add(new Edit(x, Math.Clamp(top + rng.Next(-14, 4), 1, 126), z, id));
        }
        return edits;
    }

    /// <summary>
    /// Called twice with one seed by the test below, which can compare the two worlds only because
    /// both calls give the same terrain.
    /// </summary>
    private static TestWorld Generated(int seed) =>
        new(2, seed, (map, pos) => new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, seed, false, null, map).GenerateChunk(pos));

    [Theory]
    [MemberData(nameof(Terrain))]
    public void Random_edits_of_generated_terrain_light_the_same_one_by_one_as_a_batch(int seed, bool fresh)
    {
        // fresh: the terrain's light first worked out exactly, so the edits' light can be checked afresh
        // too; otherwise as the game's chunk pass left it, with caves light never reached.
        List<Edit> edits;
        uint[] one;
        using (var w = Generated(seed))
        {
            w.LightAll();
            if (fresh) ExactLight.Apply(w);
            // Drawn once, from the first world before it is edited, and then reused for the
            // second. Drawing again from an edited world would read other heights and give another
            // list.
            edits = RandomEdits(w, seed);
            OneByOne(w, edits);
            one = Snapshot(w);
            if (fresh) ExactLight.AssertMatches(w, $"seed {seed}, one by one");
        }
        using var b = Generated(seed);
        b.LightAll();
        if (fresh) ExactLight.Apply(b);
        AsOneBatch(b, edits);
        AssertSameCells(one, Snapshot(b), $"seed {seed}: batch against one by one");
        if (fresh) ExactLight.AssertMatches(b, $"seed {seed}, batch");
    }

    [Theory]
    [InlineData(9)]  // just under the ground: the crater opens to the sky
    [InlineData(5)]  // deeper: a closed hollow beside a lit room
    public void A_blast_leaves_the_light_its_crater_makes(int depth)
    {
        // Ground at 10 with a room dug at y 4..6 beside the blast, lit by a torch.
        using var w = new TestWorld(2, (x, y, z) =>
            x >= 18 && x <= 24 && z >= 12 && z <= 20 && y >= 4 && y <= 6 ? new BlockData(0, 0, 0, 0)
            : y < 10 ? Cell(BlockSet.STONE_ID) : new BlockData(0, 0, 15, 1));
        // The torch goes in as an ordinary edit after the exact start, so the room's block light
        // already comes from a repair when the blast opens cells near it.
        w.LightAll();
        ExactLight.Apply(w);
        Apply(w.Map, new Edit(21, 4, 16, BlockSet.TORCH_ID));
        // Seeding the explosion's random source makes the crater the same on every run. The centre
        // is given in map coordinates and converted for the call.
        Tandrel.Entities.Explosion.Random = new Random(depth);
        Tandrel.Entities.Explosion.DoExplosion(Vector3i.Map2EnginePosition(new Vector3i(16, depth, 16)), 3f);
        // Proves that a crater was made; without it the light check could pass on ground the blast
        // never touched.
        Assert.Equal(0, w[16, depth, 16].Id);
        ExactLight.AssertMatches(w, "after the blast");
    }

    [Fact]
    public void Batches_nest_and_only_the_outermost_end_repairs()
    {
        using var w = new TestWorld(1, TestWorld.Flat(10));
        w.LightAll();
        w.Map.BeginLightBatch();
        w.Map.BeginLightBatch();
        // A single stone at y 12 shades the cell below it. Once repaired, that cell takes 15 - 1 =
        // 14 from an open cell beside it, while the stale value is still 15.
        Apply(w.Map, new Edit(5, 12, 5, BlockSet.STONE_ID));
        w.Map.EndLightBatch();
        Assert.Equal(15, w[5, 11, 5].SkyLight); // not repaired yet
        w.Map.EndLightBatch();
        Assert.Equal(14, w[5, 11, 5].SkyLight);
        // Both begins are matched by now, so one more end has no open batch to close and must
        // throw.
        Assert.Throws<InvalidOperationException>(() => w.Map.EndLightBatch());
    }

    [Fact]
    public void A_chunk_not_loaded_beside_a_roof_gives_it_no_light()
    {
        // Chunk (1, 0) is not loaded; a roof over chunk (0, 0) is lit only from its open z side.
        using var w = new TestWorld(2, 1, (_, pos) => pos == new Vector2i(1, 0) ? null : TestWorld.FilledChunk(pos, TestWorld.Flat(10)));
        w.LightAll();
        ExactLight.Apply(w);
        OneByOne(w, Box(0, 14, 0, 15, 14, 15, BlockSet.STONE_ID));
        ExactLight.AssertMatches(w, "roof beside a chunk not loaded");
        // If the absent chunk counted as open sky, x 16 would be one step away and this cell would
        // read 14 instead of 4.
        Assert.Equal(15 - 11, w[15, 11, 5].SkyLight); // 11 steps from the open side at z 16, none from x 16
    }

    [Fact]
    public void A_see_through_block_in_place_of_the_column_top_lets_the_sky_down()
    {
        // The fill gives 15 to the cells under the lone stone as well; ExactLight.Apply corrects
        // them to 14, the level their open neighbours offer.
        using var w = new TestWorld(1, (x, y, z) => y < 10 || (y == 14 && x == 5 && z == 5) ? Cell(BlockSet.STONE_ID) : new BlockData(0, 0, 15, 1));
        ExactLight.Apply(w);
        Assert.Equal(14, w[5, 13, 5].SkyLight);
        Apply(w.Map, new Edit(5, 14, 5, BlockSet.GLASS_ID));
        // Glass doesn't count towards the column height, which therefore falls from 15 to 10, just
        // above the ground. The cells below the glass are then open to the sky and hold a full 15.
        Assert.Equal(10, w.Map.GetChunk(Vector2i.Zero).GetHeight(5, 5));
        Assert.Equal(15, w[5, 13, 5].SkyLight);
    }

    // ---- comparing ----

    private static uint[] Snapshot(TestWorld w)
    {
        // Cells are laid out by x, then z, then y, with 128 levels to a column. AssertSameCells
        // undoes this formula to name a cell, so the two must change together.
        int span = w.Size * 16;
        var cells = new uint[span * span * 128];
        for (int x = 0; x < span; x++)
            for (int z = 0; z < span; z++)
                for (int y = 0; y < 128; y++)
                    cells[(x * span + z) * 128 + y] = w[x, y, z].Value;
        return cells;
    }

    private static void AssertSameCells(uint[] expected, uint[] actual, string what)
    {
        // The span is won back from the array length, which works because the world is square:
        // 131072 / 128 = 1024 columns, so 32 a side.
        int span = (int)Math.Sqrt(expected.Length / 128);
        int sky = 0, block = 0, other = 0;
        var first = new List<string>();
        for (int i = 0; i < expected.Length; i++)
        {
            if (expected[i] == actual[i]) continue;
            var e = new BlockData(expected[i]);
            var a = new BlockData(actual[i]);
            if (e.SkyLight != a.SkyLight) sky++;
            if (e.BlockLight != a.BlockLight) block++;
            // The mask leaves out bits 16 to 23, so this counts differences elsewhere in the cell;
            // the two light levels have their own counts above. One cell can add to several
            // counts.
            if ((expected[i] & 0xFF00FFFFu) != (actual[i] & 0xFF00FFFFu)) other++;
            // Turns the index back into a position. With a span of 32, cell (5, 11, 7) has index
            // (5 * 32 + 7) * 128 + 11 = 21387, and 21387 / 128 = 167 splits into x 5 and z 7, with
            // 11 left over for y.
            if (first.Count < 5)
                first.Add($"({i / 128 / span}, {i % 128}, {i / 128 % span}): {e} / {a}");
        }
        // Asserting once after the loop lets the message give totals and the first five cells,
        // which shows the shape of a failure better than a stop at the first one.
        Assert.True(sky == 0 && block == 0 && other == 0,
            $"{what}: {sky} cells differ in sky light, {block} in block light, {other} otherwise; first: {string.Join("; ", first)}");
    }
}

/// <summary>
/// Light worked out from the cells alone, the slow and plain way: every see-through cell starts at its
/// own light (15 under the open sky, its luminous level) and takes the best of its neighbours less one
/// until no cell changes; a single slab then takes the best of its five upper and side see-through
/// neighbours. Unknown cells (0) count as dark wherever this is compared.
/// </summary>
internal static class ExactLight
{
    /// <summary>
    /// Clear cells take light and pass it on. Slabs take light at the very end and pass none on.
    /// Opaque cells take none but still give off their own luminous level.
    /// </summary>
    private const int Opaque = 0, Clear = 1, Slab = 2;

    /// <summary>
    /// The three arrays share one index, (x * span + z) * 128 + y, which Apply and AssertMatches
    /// repeat. The levels are built from block kinds, luminous levels and column heights.
    /// </summary>
    public static (int[] Sky, int[] Block, int[] Kind) Compute(TestWorld w)
    {
        int span = w.Size * 16;
        int n = span * span * 128;
        var sky = new int[n];
        var block = new int[n];
        var kind = new int[n];
        var lum = new int[n];
        int Index(int x, int y, int z) => (x * span + z) * 128 + y;
        for (int x = 0; x < span; x++)
            for (int z = 0; z < span; z++)
            {
                // The height comes from the world's own height map, so the light is judged against
                // that map and an error in the map itself would not show here.
                int h = w.Map.GetChunk(new Vector2i(x >> 4, z >> 4)).GetHeight(x & 15, z & 15);
                for (int y = 0; y < 128; y++)
                {
                    var c = w[x, y, z];
                    int i = Index(x, y, z);
                    // A cell not loaded neither lights nor takes light.
                    kind[i] = c.IsStub ? Opaque : c.IsTransparent ? Clear : c.IsPartlyTransparent ? Slab : Opaque;
                    lum[i] = c.IsStub ? 0 : BlockSet.LuminousById[c.Id];
                    // A slab starts at 0 even under the open sky; it gets its sky light in the
                    // last pass.
                    sky[i] = kind[i] == Clear && y >= h ? 15 : 0;
                    block[i] = lum[i];
                }
            }
        // The order of directions matters: the step down (y - 1) comes last, so the slab pass can
        // leave it out by stopping after five.
        int[] dx = [0, 0, 1, -1, 0, 0], dy = [0, 0, 0, 0, 1, -1], dz = [1, -1, 0, 0, 0, 0];
        bool changed = true;
        // Levels only ever rise and can't pass the strongest source, so the loop ends. Cells are
        // updated in place, and the scan order changes how many rounds are needed but not the
        // result.
        while (changed)
        {
            changed = false;
            for (int x = 0; x < span; x++)
                for (int z = 0; z < span; z++)
                    for (int y = 0; y < 128; y++)
                    {
                        int i = Index(x, y, z);
                        if (kind[i] != Clear) continue;
                        for (int d = 0; d < 6; d++)
                        {
                            int nx = x + dx[d], ny = y + dy[d], nz = z + dz[d];
                            if (nx < 0 || nz < 0 || ny < 0 || nx >= span || nz >= span || ny >= 128) continue;
                            int j = Index(nx, ny, nz);
                            int s = kind[j] == Clear ? sky[j] - 1 : 0;
                            // An opaque neighbour offers its own luminous level less one, so a
                            // source of 15 gives 14, and a slab offers nothing. A dark clear
                            // neighbour offers -1, which never beats the level already held.
                            int b = kind[j] == Clear ? block[j] - 1 : kind[j] == Opaque ? lum[j] - 1 : 0;
                            if (s > sky[i]) { sky[i] = s; changed = true; }
                            if (b > block[i]) { block[i] = b; changed = true; }
                        }
                    }
        }
        // Runs after the clear cells have settled. It reads clear cells only, so slabs can't light
        // one another and the order in which they are visited doesn't matter.
        for (int x = 0; x < span; x++)
            for (int z = 0; z < span; z++)
                for (int y = 0; y < 128; y++)
                {
                    int i = Index(x, y, z);
                    if (kind[i] != Slab) continue;
                    // Starts at 1, so a slab with no lit neighbour reads as known dark. The
                    // neighbour's level is taken without losing one: beside a clear cell of 14 the
                    // slab holds 14.
                    int s = 1, b = 1;
                    for (int d = 0; d < 5; d++)
                    {
                        int nx = x + dx[d], ny = y + dy[d], nz = z + dz[d];
                        if (nx < 0 || nz < 0 || ny < 0 || nx >= span || nz >= span || ny >= 128) continue;
                        int j = Index(nx, ny, nz);
                        if (kind[j] != Clear) continue;
                        s = Math.Max(s, sky[j]);
                        b = Math.Max(b, block[j]);
                    }
                    sky[i] = s;
                    block[i] = b;
                }
        return (sky, block, kind);
    }

    /// <summary>Writes the exact light into every see-through cell and slab (dark ones get 1).</summary>
    public static void Apply(TestWorld w)
    {
        var (sky, block, kind) = Compute(w);
        int span = w.Size * 16;
        for (int x = 0; x < span; x++)
            for (int z = 0; z < span; z++)
                for (int y = 0; y < 128; y++)
                {
                    int i = (x * span + z) * 128 + y;
                    if (kind[i] == Opaque) continue;
                    var p = new Vector3i(x, y, z);
                    byte id = w[x, y, z].Id;
                    // The write is wrapped in an assertion so that a refused one fails the test at
                    // once, instead of leaving a start that is not exact. The cell's current id is
                    // passed along with the level.
                    Assert.True(w.Map.SetSkyLight(p, (byte)Math.Max(1, sky[i]), id));
                    Assert.True(w.Map.SetBlockLight(p, (byte)Math.Max(1, block[i]), id));
                }
    }

    /// <summary>Every see-through cell and slab holds the exact light (0 and 1 both read as dark).</summary>
    public static void AssertMatches(TestWorld w, string what)
    {
        // Worked out again from the cells as they are now, so this can be called after any series
        // of edits.
        var (sky, block, kind) = Compute(w);
        int span = w.Size * 16;
        int skyOff = 0, blockOff = 0;
        var first = new List<string>();
        for (int x = 0; x < span; x++)
            for (int z = 0; z < span; z++)
                for (int y = 0; y < 128; y++)
                {
                    int i = (x * span + z) * 128 + y;
                    // Levels stored in opaque cells are not judged here; just the raw comparison
                    // of two snapshots sees them.
                    if (kind[i] == Opaque) continue;
                    var c = w[x, y, z];
                    bool s = Math.Max(1, (int)c.SkyLight) != Math.Max(1, sky[i]);
                    bool b = Math.Max(1, (int)c.BlockLight) != Math.Max(1, block[i]);
                    if (s) skyOff++;
                    if (b) blockOff++;
                    if ((s || b) && first.Count < 5) first.Add($"({x}, {y}, {z}) id {c.Id}: sky {c.SkyLight} for {sky[i]}, block {c.BlockLight} for {block[i]}");
                }
        Assert.True(skyOff == 0 && blockOff == 0,
            $"{what}: {skyOff} cells off in sky light, {blockOff} in block light; first: {string.Join("; ", first)}");
    }
}
