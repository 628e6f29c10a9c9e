namespace Tandrel.Tests.WorldGen;

using static GenFixtures;

public class TerrainTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(42, 3, -5)]
    [InlineData(-7777, -40, 12)]
    public void CaveTerrainColumnsFollowTheRules(int seed, int cx, int cz)
    {
        var content = Terrain(seed, cx, cz);
        int x0 = seed + cx * 16, z0 = cz * 16;
        for (int x = 0; x < 16; x++)
        {
            for (int z = 0; z < 16; z++)
            {
                int h = (int)StandardTerrainMediumCaves.GetBlockNoise(x0 + x, z0 + z);
                Assert.InRange(h, 62, 78);
                Assert.Equal(h, StandardTerrainMediumCaves.SurfaceHeight(x0 + x, z0 + z));
                var biome = BiomeGenBase.GetBiome(content.Biomes[x][z]);

                var bedrock = content.Blocks[Index(x, 0, z)];
                Assert.Equal((BlockSet.BEDROCK_ID, (byte)0x11), (bedrock.Id, bedrock.Light));
                for (int y = h + 1; y < 128; y++)
                    Assert.Equal(new BlockData(0, 0, 15, 1), content.Blocks[Index(x, y, z)]);

                int height = content.HeightMap[x][z];
                int topSolid = height - 1;
                int highest = 127;
                while (content.Blocks[Index(x, highest, z)].Id == 0) highest--;
                Assert.Equal(highest, topSolid); // bedrock alone gives height 1
                Assert.InRange(topSolid, 0, h);
                for (int y = topSolid + 1; y <= h; y++)
                    Assert.Equal(new BlockData(0, 0, 15, 1), content.Blocks[Index(x, y, z)]);
                if (topSolid >= 1)
                {
                    var top = content.Blocks[Index(x, topSolid, z)];
                    Assert.Equal((biome.TopBlockId, (byte)0x11), (top.Id, top.Light));
                }
                for (int y = 1; y < topSolid; y++)
                {
                    var cell = content.Blocks[Index(x, y, z)];
                    Assert.Equal(0x11, cell.Light);
                    if (cell.Id == 0) continue; // cave air
                    byte expected = y < h - 3 ? BlockSet.STONE_ID : biome.FillerBlockId;
                    Assert.Equal(expected, cell.Id);
                }
            }
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(70, 70)]
    [InlineData(128, 128)]
    [InlineData(129, 96)]
    [InlineData(-5, 96)]
    public void SurfaceHeightClamps(int h, int expected) =>
        Assert.Equal(expected, StandardTerrainMediumCaves.ClampHeight(h));

    [Fact]
    public void TerrainHasCavesSomewhere()
    {
        int caveCells = 0, caveMouths = 0;
        for (int cx = -4; cx < 4; cx++)
        {
            var content = Terrain(42, cx, 2);
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                {
                    int top = content.HeightMap[x][z] - 1;
                    if (top < (int)StandardTerrainMediumCaves.GetBlockNoise(42 + cx * 16 + x, 32 + z)) caveMouths++;
                    for (int y = 1; y < top; y++)
                        if (content.Blocks[Index(x, y, z)].Id == 0) caveCells++;
                }
        }
        Assert.True(caveCells > 100, $"cave cells: {caveCells}");
        Assert.True(caveMouths > 0, "some cave should open the surface");
    }

    [Fact]
    public void ShiftingTheSeedShiftsTheTerrainAlongX()
    {
        // Chunk (0, 0) of seed 0 and chunk (-2, 0) of seed 32 sample the same noise.
        var a = Terrain(0, 0, 0);
        var b = Terrain(32, -2, 0);
        for (int x = 0; x < 16; x++)
        {
            Assert.Equal(a.HeightMap[x], b.HeightMap[x]);
            for (int z = 0; z < 16; z++)
                for (int y = 0; y < 128; y++)
                {
                    var ca = a.Blocks[Index(x, y, z)];
                    var cb = b.Blocks[Index(x, y, z)];
                    Assert.Equal(ca.Id == 0, cb.Id == 0);
                    Assert.Equal(ca.Light, cb.Light);
                }
        }
    }

    [Fact]
    public void NoCavesVariantFillsStoneUpToTheNoiseSurface()
    {
        var content = Content(BiomeGenBase.Plains);
        new StandardTerrainMethodNoCaves().GenerateTerrain(new Vector2i(2, -3), 11, content);
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                int h = StandardTerrainMediumCaves.SurfaceHeight(11 + 32 + x, -48 + z);
                Assert.Equal(h + 1, content.HeightMap[x][z]);
                Assert.Equal(BlockSet.DIRT_WITH_GRASS_ID, content.Blocks[Index(x, h, z)].Id);
                Assert.Equal(BlockSet.STONE_ID, content.Blocks[Index(x, h - 1, z)].Id);
                Assert.Equal(new BlockData(0, 0, 15, 0), content.Blocks[Index(x, h + 1, z)]);
            }
    }
}
