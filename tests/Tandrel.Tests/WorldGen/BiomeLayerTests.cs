/*
 * Compares the biome layers with values worked out apart from them. MixExact repeats the seed
 * mixing step in BigInteger arithmetic, and the seed tests replay world, chunk and draw seeds
 * through it. The later tests build single layers or the whole chain from InitAllBiomeGenerators,
 * seed them, and read areas with GetInts, whose result is a row-major array with x running
 * fastest. A layer needs InitWorldGenSeed before InitChunkSeed, and InitChunkSeed before NextInt,
 * because each seed is derived from the one before.
 */
using System.Numerics;

namespace Tandrel.Tests.WorldGen;

public class BiomeLayerTests
{
    /// <summary>
    /// 2^64, the modulus that 64-bit overflow applies implicitly.
    /// </summary>
    private static readonly BigInteger Mod = BigInteger.One << 64;
    /// <summary>
    /// Multiplier and increment of the step v * (v * M + A) + k, held as BigInteger so that no
    /// product can overflow before the reduction.
    /// </summary>
    private static readonly BigInteger M = 6364136223846793005;
    private static readonly BigInteger A = 1442695040888963407;

    // The mixing step in exact integer arithmetic, reduced to a signed 64-bit value only at the end.
    private static long MixExact(long v, long k)
    {
        // The remainder takes the sign of the dividend, so a negative r is lifted into 0 .. 2^64 -
        // 1 before the ulong conversion, which throws outside that range. The cast to long then
        // reads the same bits as signed. For v = 1 and k = 1 the sum is 7806831264735756413, which
        // fits without wrapping.
        BigInteger r = ((BigInteger)v * ((BigInteger)v * M + A) + k) % Mod;
        if (r < 0) r += Mod;
        return (long)(ulong)r;
    }

    /// <summary>
    /// Adds the same k in all three rounds. A base seed uses the layer's seed as both v and k; a
    /// world seed starts from the world and adds the base seed.
    /// </summary>
    private static long Mix3(long v, long k) => MixExact(MixExact(MixExact(v, k), k), k);

    [Theory]
    [InlineData(1L, 3107951898966440229L)]
    [InlineData(3L, 7590731853067264053L)]
    public void BaseSeedOfALayerIsThreeMixingSteps(long seed, long expected)
    {
        // The literal pins the layer and Mix3 separately, so the later tests can rely on Mix3 as
        // their reference.
        Assert.Equal(expected, new GenLayerIsland(seed).LayerBaseSeed);
        Assert.Equal(expected, Mix3(seed, seed));
    }

    /// <summary>
    /// The last row uses the extremes of long and int, so the products wrap and negative
    /// coordinates must be sign-extended.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, 0)]
    [InlineData(42L, 17, -3)]
    [InlineData(-123456789L, -4096, 99999)]
    [InlineData(long.MaxValue, int.MinValue, int.MaxValue)]
    public void WorldAndChunkSeedsWrapLikeExactArithmetic(long world, int x, int z)
    {
        var layer = new GenLayerIsland(1000);
        layer.InitWorldGenSeed(world);
        long expectedWorld = Mix3(world, layer.LayerBaseSeed);
        Assert.Equal(expectedWorld, layer.WorldGenSeed);

        layer.InitChunkSeed(x, z);
        // The chunk seed starts from the world seed and adds x, z, x, z in that order; swapping
        // the two coordinates would give another seed.
        long c = MixExact(MixExact(MixExact(MixExact(expectedWorld, x), z), x), z);
        Assert.Equal(c, layer.ChunkSeed);

        // Bounds run 1, 8, 15 up to 134. A bound of 1 can only give 0, yet the running seed must
        // still advance.
        for (int i = 0; i < 20; i++)
        {
            int n = 1 + i * 7;
            // The draw drops the low 24 bits with a sign-keeping shift, then moves a negative
            // remainder up by n: -3 with n = 8 becomes 5.
            long r = (c >> 24) % n;
            if (r < 0) r += n;
            Assert.Equal((int)r, layer.NextInt(n));
            // The seed advances only after the draw has used it, with the world seed as the
            // addend.
            c = MixExact(c, expectedWorld);
            Assert.Equal(c, layer.ChunkSeed);
        }
    }

    [Fact]
    public void NextIntIsNeverNegativeForNegativeRunningSeeds()
    {
        var layer = new GenLayerIsland(7);
        layer.InitWorldGenSeed(-99);
        int negativeSeeds = 0;
        for (int cell = 0; cell < 500; cell++)
        {
            layer.InitChunkSeed(-cell, cell * 3);
            for (int d = 0; d < 8; d++)
            {
                // Read before NextInt, since the draw uses the current seed and then replaces it.
                if (layer.ChunkSeed < 0) negativeSeeds++;
                Assert.InRange(layer.NextInt(5), 0, 4);
            }
        }
        // Of the 4000 draws more than 100 must have started from a negative seed, or the range
        // check would prove little.
        Assert.True(negativeSeeds > 100);
    }

    /// <summary>
    /// The drawing rows hold two equal pairs or four different values, and their mode of 0 is not
    /// read. A single pair wins without a draw: 5, 7, 9, 9 gives 9.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 7, 7, true, 0)]
    [InlineData(5, 7, 7, 5, true, 0)]
    [InlineData(1, 2, 3, 4, true, 0)]
    [InlineData(5, 5, 5, 7, false, 5)]
    [InlineData(7, 5, 5, 5, false, 5)]
    [InlineData(5, 7, 9, 9, false, 9)]
    [InlineData(5, 7, 5, 9, false, 5)]
    [InlineData(3, 8, 1, 8, false, 8)]
    public void ModeOrRandomDrawsOnlyOnTiesAndFourDifferentValues(int a, int b, int c, int d, bool draws, int mode)
    {
        var layer = new GenLayerIsland(11);
        layer.InitWorldGenSeed(5);
        layer.InitChunkSeed(3, 4);
        // A draw advances ChunkSeed, so comparing it before and after shows whether one took
        // place.
        long before = layer.ChunkSeed;
        int result = layer.SelectModeOrRandom(a, b, c, d);
        if (draws)
        {
            Assert.NotEqual(before, layer.ChunkSeed);
            Assert.Contains(result, new[] { a, b, c, d });
        }
        else
        {
            Assert.Equal(before, layer.ChunkSeed);
            Assert.Equal(mode, result);
        }
    }

    [Fact]
    public void ChainIsBuiltInTheWorldOrder()
    {
        // Listed from the returned layer back to the root, so values flow from the last row to the
        // first. The eight zooms each double the resolution, so one cell of the biome layer spans
        // 256 cells of the result.
        var expected = new (Type Type, long Seed)[]
        {
            (typeof(GenLayerZoom), 1005), (typeof(GenLayerZoom), 1004), (typeof(GenLayerZoom), 1003),
            (typeof(GenLayerZoom), 1002), (typeof(GenLayerZoom), 1001), (typeof(GenLayerAddIsland), 3),
            (typeof(GenLayerZoom), 1000), (typeof(GenLayerZoom), 1001), (typeof(GenLayerZoom), 1000),
            (typeof(GenLayerBiome), 200), (typeof(GenLayerIsland), 1),
        };
        GenLayer? layer = GenLayer.InitAllBiomeGenerators(77);
        foreach (var (type, seed) in expected)
        {
            Assert.NotNull(layer);
            Assert.IsType(type, layer);
            Assert.Equal(Mix3(seed, seed), layer.LayerBaseSeed);
            // One world seed reaches the whole chain, but each layer mixes it with its own base
            // seed.
            Assert.Equal(Mix3(77, layer.LayerBaseSeed), layer.WorldGenSeed);
            layer = layer.ParentLayer;
        }
        Assert.Null(layer);
    }

    [Fact]
    public void BiomeLayerPicksFromItsFiveBiomesByOneDrawPerCell()
    {
        var layer = new GenLayerBiome(200, new GenLayerIsland(1));
        layer.InitWorldGenSeed(1234);
        int[] values = layer.GetInts(-3, 5, 6, 4);
        // Position in this array is the draw: 0 picks Savana (id 3), 4 picks Taiga (id 5).
        // Reordering it would change the generated worlds.
        int[] order = [BiomeGenBase.Savana.BiomeId, BiomeGenBase.Plains.BiomeId, BiomeGenBase.Desert.BiomeId,
            BiomeGenBase.Forest.BiomeId, BiomeGenBase.Taiga.BiomeId];
        Assert.Equal([3, 1, 2, 4, 5], order);
        // A second layer with equal seeds replays the draws without touching the layer under test.
        var probe = new GenLayerBiome(200, new GenLayerIsland(1));
        probe.InitWorldGenSeed(1234);
        for (int z = 0; z < 4; z++)
        {
            for (int x = 0; x < 6; x++)
            {
                // Seeding takes absolute cell positions, while the array index counts from the
                // area's corner at (-3, 5).
                probe.InitChunkSeed(-3 + x, 5 + z);
                Assert.Equal(order[probe.NextInt(5)], values[x + z * 6]);
            }
        }
    }

    [Fact]
    public void SameSeedGivesSameValuesAndOnlyTheFiveBiomes()
    {
        var a = GenLayer.InitAllBiomeGenerators(42);
        var b = GenLayer.InitAllBiomeGenerators(42);
        var other = GenLayer.InitAllBiomeGenerators(43);
        var seen = new HashSet<int>();
        bool differs = false;
        for (int cx = -40; cx < 40; cx += 7)
        {
            for (int cz = -40; cz < 40; cz += 7)
            {
                int[] first = a.GetInts(cx * 16, cz * 16, 16, 16);
                // Asking the same chain again checks that earlier requests leave no trace in the
                // result; b checks the same for a separately built chain.
                Assert.Equal(first, a.GetInts(cx * 16, cz * 16, 16, 16));
                Assert.Equal(first, b.GetInts(cx * 16, cz * 16, 16, 16));
                differs |= !first.SequenceEqual(other.GetInts(cx * 16, cz * 16, 16, 16));
                seen.UnionWith(first);
            }
        }
        Assert.True(differs);
        // The first argument is the allowed set, so a 0, the id of None, would fail here.
        Assert.Subset(new HashSet<int> { 1, 2, 3, 4, 5 }, seen);
        Assert.True(seen.Count >= 3, "a 1280-block square should cross several biomes");
    }

    [Theory]
    [InlineData(-37, -11, 13, 9)]
    [InlineData(5, 3, 16, 16)]
    [InlineData(-1, -1, 1, 1)]
    [InlineData(1001, -777, 7, 5)]
    public void OddOrNegativeAreasAgreeWithALargerAlignedArea(int x, int z, int w, int h)
    {
        var chain = GenLayer.InitAllBiomeGenerators(9001);
        // Masking with ~63 rounds down to a multiple of 64 for negative values too: -37 becomes
        // -64, and the margin makes it -128. The requested area then starts 64 to 127 cells into
        // the large one and fits within its 256.
        int bx = (x & ~63) - 64, bz = (z & ~63) - 64;
        int bw = 256, bh = 256;
        int[] big = chain.GetInts(bx, bz, bw, bh);
        int[] part = chain.GetInts(x, z, w, h);
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                Assert.Equal(big[(x - bx + i) + (z - bz + j) * bw], part[i + j * w]);
    }

    [Fact]
    public void ZoomDoublesResolutionKeepingTheEvenCorner()
    {
        var biome = new GenLayerBiome(200, new GenLayerIsland(1));
        var zoom = new GenLayerZoom(1000, biome);
        zoom.InitWorldGenSeed(5);
        // The same biome instance is read directly and through the zoom. The area -4 .. 3 doubled
        // is -8 .. 7, so both arrays cover the same ground.
        int[] coarse = biome.GetInts(-4, -4, 8, 8);
        int[] fine = zoom.GetInts(-8, -8, 16, 16);
        // Checks only the cells with even offsets, where a coarse value is kept as is: i = 3, j =
        // 1 compares coarse[11] with fine[38].
        for (int j = 0; j < 8; j++)
            for (int i = 0; i < 8; i++)
                Assert.Equal(coarse[i + j * 8], fine[2 * i + 2 * j * 16]);
    }

    [Fact]
    public void AddIslandPassesLandThroughAndGrowsOrErodesAtWater()
    {
        // Land everywhere: values pass through without any draw.
        var allLand = new GenLayerAddIsland(3, new GenLayerBiome(200, new GenLayerIsland(1)));
        // The biome layer yields only ids 1 to 5, so no cell or neighbour counts as water.
        allLand.InitWorldGenSeed(8);
        var source = new GenLayerBiome(200, new GenLayerIsland(1));
        source.InitWorldGenSeed(8);
        Assert.Equal(source.GetInts(10, 20, 6, 6), allLand.GetInts(10, 20, 6, 6));

        // Over the island layer (mostly water) only 0, 1 and the corner-picked land values appear.
        var islands = new GenLayerAddIsland(3, new GenLayerIsland(1));
        islands.InitWorldGenSeed(8);
        int[] values = islands.GetInts(-20, -20, 40, 40);
        Assert.All(values, v => Assert.InRange(v, 0, 1));
        // Both values must occur, or an area of only land or only water would pass the range
        // check.
        Assert.Contains(0, values);
        Assert.Contains(1, values);
    }

    [Fact]
    public void IslandLayerPutsLandAtTheOrigin()
    {
        var layer = new GenLayerIsland(1);
        layer.InitWorldGenSeed(31);
        for (int s = 0; s < 20; s++)
        {
            layer.InitWorldGenSeed(s);
            int[] v = layer.GetInts(-2, -3, 5, 5);
            // The area starts at (-2, -3) and is 5 wide, so world cell (0, 0) lies at index 2 + 3
            // * 5 = 17.
            Assert.Equal(1, v[2 + 3 * 5]);
        }
    }
}
