/*
 * Runs the biome decorators on chunks built by the GenFixtures helpers and compares the cells
 * before and after. The tests cover where ore veins may lie, which columns may carry plants, how
 * many tries an entry gets, and that the result depends only on chunk, position and seed. Decorate
 * writes into the arrays it is given, so a test that needs the earlier state takes a Copy first.
 * Randomness comes in as a GameRandom, which advances with use, so each run to be repeated gets a
 * new one with the same seed.
 */
namespace Tandrel.Tests.WorldGen;

using static GenFixtures;

public class DecorationTests
{
    /// <summary>
    /// Block ids the seven ore generators may place; dirt, gravel and sand veins count as ores
    /// here.
    /// </summary>
    private static readonly HashSet<byte> OreIds = [3, 13, 12, 16, 15, 14, 56];

    [Theory]
    [InlineData(42, 0, 0)]
    [InlineData(7, -3, 9)]
    [InlineData(-1000, 12, -12)]
    public void VeinsStayInTheGroundAndAwayFromBedrockAirAndTheSurface(int seed, int cx, int cz)
    {
        // Kept untouched as the reference, while the copy is decorated in place.
        var before = Terrain(seed, cx, cz);
        var after = Copy(before);
        // The decorator of the flat biome's registry slot has no plants: ores only.
        new BiomeDecorator(BiomeGenBase.None).Decorate(after, cx * 16, cz * 16, new GameRandom(seed ^ 0x5EED));

        int changed = 0;
        var seenOres = new HashSet<byte>();
        for (int x = 0; x < 16; x++)
        {
            // Veins only replace solid cells below the surface, so no column may change its
            // height.
            Assert.Equal(before.HeightMap[x], after.HeightMap[x]);
            for (int z = 0; z < 16; z++)
                for (int y = 0; y < 128; y++)
                {
                    var was = before.Blocks[Index(x, y, z)];
                    var now = after.Blocks[Index(x, y, z)];
                    // The comparison covers the whole cell, so a vein that wrote an identical cell
                    // is not counted as a change.
                    if (was == now) continue;
                    changed++;
                    Assert.True(y >= 1, "no vein at y 0");
                    // The height map holds the first open cell, so the top solid cell is one
                    // lower. With a value of 64 the surface is y 63 and a vein reaches y 62 at
                    // most.
                    Assert.True(y < before.HeightMap[x][z] - 1, "veins stay below the top solid cell");
                    Assert.NotEqual(0, was.Id);
                    Assert.NotEqual(BlockSet.BEDROCK_ID, was.Id);
                    Assert.Contains(now.Id, OreIds);
                    // The light byte packs the two light arguments of 1 that the next check
                    // passes, one in each half.
                    Assert.Equal(0x11, now.Light);
                    Assert.Equal(new BlockData(now.Id, 0, 1, 1), now);
                    seenOres.Add(now.Id);
                }
        }
        // Without a minimum, a decorator that did nothing would pass all the checks in the loop.
        Assert.True(changed > 500, $"changed cells: {changed}");
        Assert.Contains(BlockSet.COAL_ORE_ID, seenOres);
        Assert.Contains(BlockSet.IRON_ORE_ID, seenOres);
    }

    /// <summary>
    /// Below is exclusive and reached is the least height the highest cell must attain, so an ore
    /// that stays too deep fails too. Iron must peak within 56 to 63, diamond within 10 to 15.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.DIRT_ID, 100, 80)]
    [InlineData(BlockSet.GRAVEL_ID, 100, 80)]
    [InlineData(BlockSet.SAND_ID, 100, 80)]
    [InlineData(BlockSet.COAL_ORE_ID, 100, 80)]
    [InlineData(BlockSet.IRON_ORE_ID, 64, 56)]
    [InlineData(BlockSet.GOLD_ORE_ID, 32, 24)]
    [InlineData(BlockSet.DIAMOND_ORE_ID, 16, 10)]
    public void EachOreKeepsToItsHeightRange(byte ore, int below, int reached)
    {
        // Ground up to y 100: the deep ores keep under their bound, the others rise towards the surface.
        int highest = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            // New ground for each seed, so veins of earlier seeds cannot add up; only the highest
            // cell is carried over.
            var content = FlatGround(BiomeGenBase.Plains, 100);
            new BiomeDecorator(BiomeGenBase.Plains).Decorate(content.Blocks, content.HeightMap, content.Biomes, 0, 0, new GameRandom(seed));
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                    for (int y = 0; y < 128; y++)
                        if (content.Blocks[Index(x, y, z)].Id == ore) highest = Math.Max(highest, y);
        }
        Assert.InRange(highest, reached, below - 1);
    }

    [Fact]
    public void VeinNearTheFarEdgeWrapsIntoTheChunksOwnColumns()
    {
        var content = FlatGround(BiomeGenBase.Plains, 100);
        // World x 12 + 8 = 20 -> local column 4; world z -3 + 8 = 5.
        new WorldGenMinable(BlockSet.GOLD_ORE_ID, 8).Decorate(content.Blocks, content.HeightMap, content.Biomes,
            new GameRandom(3), 12, 50, -3);
        // Gathers the local columns that hold gold, to show how far the vein spreads around column
        // (4, 5).
        var columns = new HashSet<(int, int)>();
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                for (int y = 0; y < 128; y++)
                    if (content.Blocks[Index(x, y, z)].Id == BlockSet.GOLD_ORE_ID)
                    {
                        columns.Add((x, z));
                        // The vein was asked for at y 50 and may stray four cells either way.
                        Assert.InRange(y, 46, 54);
                    }
        // Needed first, since Assert.All passes on an empty set.
        Assert.NotEmpty(columns);
        Assert.All(columns, c => Assert.InRange(c.Item1, 1, 7));
        Assert.All(columns, c => Assert.InRange(c.Item2, 2, 8));
    }

    [Fact]
    public void ChunkOfBiomeNoneGetsNothing()
    {
        var content = FlatGround(BiomeGenBase.None, 49);
        var copy = Copy(content);
        // None has no BiomeDecorator, so its Decorate must return with the chunk unchanged. This
        // differs from a BiomeDecorator built for None, which does place ores.
        BiomeGenBase.None.Decorate(content, 0, 0, new GameRandom(1));
        Assert.True(SameContent(copy, content));
    }

    [Fact]
    public void PlantsGrowOnlyOnColumnsOfTheDecoratingBiome()
    {
        var content = FlatGround(BiomeGenBase.Plains, 64);
        // Left half desert: sand on top.
        for (int x = 0; x < 8; x++)
            for (int z = 0; z < 16; z++)
            {
                // The biome map and the top block change together, so the left half is desert in
                // both respects.
                content.Biomes[x][z] = BiomeGenBase.Desert.BiomeId;
                content.Blocks[Index(x, 64, z)] = new BlockData(BlockSet.SAND_ID, 0, 1, 1);
            }
        int plants = 0;
        for (int seed = 0; seed < 20; seed++)
        {
            var c = Copy(content);
            BiomeGenBase.Plains.BiomeDecorator!.Decorate(c, 0, 0, new GameRandom(seed));
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                {
                    // The ground's top cell is y 64, so a plant stands in the open cell at 65.
                    byte id = c.Blocks[Index(x, 65, z)].Id;
                    if (id == 0) continue;
                    Assert.True(x >= 8, "no plant on a desert column");
                    // Grass and flowers are the only entries in the Plains list.
                    Assert.Contains(id, new[] { BlockSet.GRASS_ID, BlockSet.FLOWER_ID });
                    // A plant lets light through: its cell carries the same light values, 15 and
                    // 0, that open air has.
                    Assert.Equal(new BlockData(id, 0, 15, 0), c.Blocks[Index(x, 65, z)]);
                    plants++;
                }
        }
        // Requires enough plants over the 20 seeds to show that the right half really was planted.
        Assert.True(plants > 50);
    }

    /// <summary>Counts its calls and records where it was asked to decorate.</summary>
    private sealed class Recorder : IDecorator
    {
        public readonly List<(int X, int Y, int Z)> Calls = [];

        /// <summary>
        /// Leaves the blocks alone, so the ground is the same for each try and the number of calls
        /// equals the number of tries.
        /// </summary>
        public void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z) =>
            Calls.Add((x, y, z));
    }

    /// <summary>
    /// The rows fit a spread of a tenth of the count, but at least 1: 40 gives 36 to 44, while 4
    /// gives 3 to 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(4, 3, 5)]
    [InlineData(5, 4, 6)]
    [InlineData(10, 9, 11)]
    [InlineData(40, 36, 44)]
    public void TriesPerEntrySpreadAroundTheNominalCount(int count, int min, int max)
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            var content = FlatGround(BiomeGenBase.Plains, 60);
            var recorder = new Recorder();
            // One entry replaces the default list, so all recorded calls belong to it. The ground
            // is Plains throughout, matching the decorator's biome, so no try is lost to a foreign
            // column.
            var decorator = new BiomeDecorator(BiomeGenBase.Plains) { Decorations = [new DecoratorsPerChunk(count, recorder)] };
            decorator.Decorate(content, 0, 0, new GameRandom(seed));
            seen.Add(recorder.Calls.Count);
            // The ground's top is y 60, and the decorator is handed the open cell above it.
            Assert.All(recorder.Calls, c => Assert.Equal(61, c.Y));
        }
        // Both ends must actually occur within the 300 seeds; staying inside the range is not
        // enough.
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    [Fact]
    public void SameSeedDecoratesTheSame()
    {
        var a = Terrain(99, 4, 4);
        var b = Copy(a);
        // Each chunk gets its own generator, because a shared one would already have advanced for
        // the second.
        BiomeGenBase.Forest.Decorate(a, 64, 64, new GameRandom(1234));
        BiomeGenBase.Forest.Decorate(b, 64, 64, new GameRandom(1234));
        Assert.True(SameContent(a, b));
    }

    [Fact]
    public void TwoChunksDecoratedAtOnceMatchOneByOne()
    {
        // One decorator serves every chunk of its biome; its calls must not share state.
        var biomes = new[] { BiomeGenBase.Forest, BiomeGenBase.Taiga, BiomeGenBase.Plains, BiomeGenBase.Savana, BiomeGenBase.Desert };
        foreach (var biome in biomes)
        {
            var groundA = FlatGround(biome, 60);
            var groundB = Terrain(17, 2, 3);
            // The generated terrain has its own biome map; overwriting it lets the tested biome
            // plant on all columns.
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++) groundB.Biomes[x][z] = biome.BiomeId;

            // The expected chunks are decorated one after the other on this thread, before any
            // parallel run.
            var expectedA = Copy(groundA);
            var expectedB = Copy(groundB);
            biome.Decorate(expectedA, 0, 0, new GameRandom(1));
            biome.Decorate(expectedB, 32, 48, new GameRandom(2));

            // A clash over shared state depends on timing, so a single round could miss it.
            for (int round = 0; round < 20; round++)
            {
                var a = Copy(groundA);
                var b = Copy(groundB);
                // Holds both threads until each is ready, so that their decoration overlaps
                // instead of one finishing before the other starts.
                using var barrier = new Barrier(2);
                // Blocks and generator belong to one thread each; only the biome and its decorator
                // are shared.
                var ta = new Thread(() => { barrier.SignalAndWait(); biome.Decorate(a, 0, 0, new GameRandom(1)); });
                var tb = new Thread(() => { barrier.SignalAndWait(); biome.Decorate(b, 32, 48, new GameRandom(2)); });
                ta.Start();
                tb.Start();
                // The time limit turns a hang into a failure, and a completed join makes the
                // thread's writes visible to the comparison below.
                Assert.True(ta.Join(TimeSpan.FromSeconds(30)));
                Assert.True(tb.Join(TimeSpan.FromSeconds(30)));
                Assert.True(SameContent(expectedA, a), $"{biome.BiomeName} chunk A differs in round {round}");
                Assert.True(SameContent(expectedB, b), $"{biome.BiomeName} chunk B differs in round {round}");
            }
        }
    }
}
