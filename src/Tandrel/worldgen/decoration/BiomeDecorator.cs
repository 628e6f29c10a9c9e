namespace Tandrel.WorldGen;

/// <summary>
/// The decoration of a generated chunk for one biome: ore veins through the ground, then the
/// biome's plants and trees on columns of that biome. Everything stays inside the chunk's own
/// content, and every draw comes from the generator seeded with the chunk seed.
/// One decorator serves every chunk of its biome. The state of a call lives in the call itself,
/// so chunks may be decorated on several threads at once without disturbing each other.
/// </summary>
public sealed class BiomeDecorator
{
    public readonly BiomeGenBase Biome;

    /// <summary>Plants and trees with their nominal counts per chunk; none for no plants.</summary>
    public List<DecoratorsPerChunk>? Decorations;

    public readonly WorldGenMinable DirtGen = new(BlockSet.DIRT_ID, 32);
    public readonly WorldGenMinable GravelGen = new(BlockSet.GRAVEL_ID, 32);
    public readonly WorldGenMinable SandGen = new(BlockSet.SAND_ID, 24);
    public readonly WorldGenMinable CoalGen = new(BlockSet.COAL_ORE_ID, 16);
    public readonly WorldGenMinable IronGen = new(BlockSet.IRON_ORE_ID, 8);
    public readonly WorldGenMinable GoldGen = new(BlockSet.GOLD_ORE_ID, 8);
    public readonly WorldGenMinable DiamondGen = new(BlockSet.DIAMOND_ORE_ID, 7);

    public BiomeDecorator(BiomeGenBase biomeGenBase)
    {
        ArgumentNullException.ThrowIfNull(biomeGenBase);
        Biome = biomeGenBase;
    }

    /// <summary>What one decoration call works on; passed along instead of kept in fields.</summary>
    private readonly struct Scope(BlockData[] blocks, byte[][] heights, byte[][] biomes, int chunkX, int chunkZ, GameRandom random)
    {
        public readonly BlockData[] Blocks = blocks;
        public readonly byte[][] Heights = heights;
        public readonly byte[][] Biomes = biomes;
        public readonly int ChunkX = chunkX;
        public readonly int ChunkZ = chunkZ;
        public readonly GameRandom RandomGenerator = random;
    }

    /// <summary>Decorates one chunk; chunkX and chunkZ are its block origin.</summary>
    public void Decorate(ChunkContent chunkContent, int chunkX, int chunkZ, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(chunkContent);
        ArgumentNullException.ThrowIfNull(random);
        Decorate(chunkContent.Blocks, chunkContent.HeightMap, chunkContent.Biomes, chunkX, chunkZ, random);
    }

    /// <summary>Decorates the chunk held by the three arrays (cells, height map, biome table).</summary>
    public void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, int chunkX, int chunkZ, GameRandom random)
    {
        var scope = new Scope(blocks, heights, biomes, chunkX, chunkZ, random);
        GenerateOres(in scope);

        var decorations = Decorations;
        if (decorations == null) return;
        byte biomeId = Biome.BiomeId;
        foreach (var entry in decorations)
        {
            int lo = (int)(entry.Count * 0.9f);
            int hi = (int)MathF.Ceiling(entry.Count * 1.1f) + 1;
            int tries = random.Range(lo, hi);
            for (int t = 0; t < tries; t++)
            {
                int x = random.NextInt(16);
                int z = random.NextInt(16);
                if (biomes[x][z] != biomeId) continue;
                entry.Decorator.Decorate(blocks, heights, biomes, random, x, heights[x][z], z);
            }
        }
    }

    private void GenerateOres(in Scope s)
    {
        GenStandardOre1(in s, 20, DirtGen, 0, 128);
        GenStandardOre1(in s, 10, GravelGen, 0, 128);
        GenStandardOre1(in s, 10, SandGen, 0, 128);
        GenStandardOre1(in s, 20, CoalGen, 0, 128);
        GenStandardOre1(in s, 20, IronGen, 0, 64);
        GenStandardOre1(in s, 2, GoldGen, 0, 32);
        GenStandardOre1(in s, 1, DiamondGen, 0, 16);
    }

    /// <summary>count veins, each at a random column and a height below both maxHeight and the column's surface.</summary>
    private static void GenStandardOre1(in Scope s, int count, IDecorator worldGenerator, int minHeight, int maxHeight)
    {
        var random = s.RandomGenerator;
        for (int i = 0; i < count; i++)
        {
            int a = random.NextInt(16);
            int b = random.NextInt(16);
            int y = random.Range(minHeight, Math.Min(maxHeight, (int)s.Heights[a][b]));
            worldGenerator.Decorate(s.Blocks, s.Heights, s.Biomes, random, s.ChunkX + a, y, s.ChunkZ + b);
        }
    }

    /// <summary>count veins spread around a middle height (two summed draws).</summary>
    private static void GenStandardOre2(in Scope s, int count, IDecorator worldGenerator, int minHeight, int maxHeight)
    {
        var random = s.RandomGenerator;
        for (int i = 0; i < count; i++)
        {
            int a = random.NextInt(16);
            int b = random.NextInt(maxHeight);
            int c = random.NextInt(maxHeight);
            int d = random.NextInt(16);
            worldGenerator.Decorate(s.Blocks, s.Heights, s.Biomes, random, s.ChunkX + a, minHeight + b + c - maxHeight, s.ChunkZ + d);
        }
    }

    // Kept reachable so the spread form stays compiled and usable by a future biome.
    internal void GenerateSpreadOre(BlockData[] blocks, byte[][] heights, byte[][] biomes, int chunkX, int chunkZ,
        GameRandom random, int count, IDecorator worldGenerator, int minHeight, int maxHeight) =>
        GenStandardOre2(new Scope(blocks, heights, biomes, chunkX, chunkZ, random), count, worldGenerator, minHeight, maxHeight);
}
