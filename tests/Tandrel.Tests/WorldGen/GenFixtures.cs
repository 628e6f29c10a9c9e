namespace Tandrel.Tests.WorldGen;

/// <summary>Small chunk contents for the generation tests.</summary>
internal static class GenFixtures
{
    public static int Index(int x, int y, int z) => x * 2048 + y * 16 + z;

    /// <summary>A fresh content with every column of one biome.</summary>
    public static ChunkContent Content(BiomeGenBase biome)
    {
        var content = new ChunkContent();
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                content.Biomes[x][z] = biome.BiomeId;
        return content;
    }

    /// <summary>Stone up to ground - 1, the biome's top block at ground, air above (light 0x1F); heights ground + 1.</summary>
    public static ChunkContent FlatGround(BiomeGenBase biome, int ground)
    {
        var content = Content(biome);
        var stone = new BlockData(BlockSet.STONE_ID, 0, 1, 1);
        var bedrock = new BlockData(BlockSet.BEDROCK_ID, 0, 1, 1);
        for (int x = 0; x < 16; x++)
        {
            for (int z = 0; z < 16; z++)
            {
                byte top = BiomeGenBase.GetBiome(content.Biomes[x][z]).TopBlockId;
                content.Blocks[Index(x, 0, z)] = bedrock;
                for (int y = 1; y < ground; y++) content.Blocks[Index(x, y, z)] = stone;
                content.Blocks[Index(x, ground, z)] = new BlockData(top, 0, 1, 1);
                for (int y = ground + 1; y < 128; y++) content.Blocks[Index(x, y, z)] = new BlockData(0, 0, 15, 1);
                content.HeightMap[x][z] = (byte)(ground + 1);
            }
        }
        return content;
    }

    /// <summary>A generated-world content: biome chain and cave terrain of one chunk.</summary>
    public static ChunkContent Terrain(int seed, int cx, int cz)
    {
        var chain = GenLayer.InitAllBiomeGenerators(seed);
        var content = new ChunkContent();
        int[] ids = chain.GetInts(cx * 16, cz * 16, 16, 16);
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                content.Biomes[x][z] = (byte)ids[x + z * 16];
        new StandardTerrainMediumCaves().GenerateTerrain(new Vector2i(cx, cz), seed, content);
        return content;
    }

    public static ChunkContent Copy(ChunkContent source)
    {
        var copy = new ChunkContent();
        source.Blocks.CopyTo(copy.Blocks, 0);
        for (int x = 0; x < 16; x++)
        {
            source.HeightMap[x].CopyTo(copy.HeightMap[x], 0);
            source.Biomes[x].CopyTo(copy.Biomes[x], 0);
        }
        return copy;
    }

    public static bool SameContent(ChunkContent a, ChunkContent b) =>
        a.Blocks.AsSpan().SequenceEqual(b.Blocks) &&
        Enumerable.Range(0, 16).All(x => a.HeightMap[x].SequenceEqual(b.HeightMap[x]) && a.Biomes[x].SequenceEqual(b.Biomes[x]));
}
