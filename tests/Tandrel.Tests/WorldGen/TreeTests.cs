namespace Tandrel.Tests.WorldGen;

using static GenFixtures;

public class TreeTests
{
    private const int Ground = 60;
    private const int Base = Ground + 1;

    private static void Decorate(IDecorator decorator, ChunkContent c, GameRandom random, int x, int z) =>
        decorator.Decorate(c.Blocks, c.HeightMap, c.Biomes, random, x, c.HeightMap[x][z], z);

    private static List<(int X, int Y, int Z, byte Id)> Placed(ChunkContent before, ChunkContent after)
    {
        var list = new List<(int, int, int, byte)>();
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                for (int y = 0; y < 128; y++)
                    if (before.Blocks[Index(x, y, z)].Id != after.Blocks[Index(x, y, z)].Id)
                        list.Add((x, y, z, after.Blocks[Index(x, y, z)].Id));
        return list;
    }

    public static TheoryData<string> TreeKinds => ["fir", "savanna", "standard", "high"];

    private static (IDecorator Decorator, BiomeGenBase Biome) Tree(string kind) => kind switch
    {
        "fir" => (new FirtreeDecorator(), BiomeGenBase.Taiga),
        "savanna" => (new SavannaTreeDecorator(), BiomeGenBase.Savana),
        "standard" => (new StandardTreeDecorator(), BiomeGenBase.Forest),
        _ => (new HighTreeDecorator(), BiomeGenBase.Forest),
    };

    [Theory]
    [MemberData(nameof(TreeKinds))]
    public void TreesStandOnTheBiomeGroundAndOnlyWriteWoodAndLeavesIntoTheAir(string kind)
    {
        var (decorator, biome) = Tree(kind);
        for (int seed = 0; seed < 30; seed++)
        {
            var before = FlatGround(biome, Ground);
            var after = Copy(before);
            Decorate(decorator, after, new GameRandom(seed), 7, 8);
            var placed = Placed(before, after);
            Assert.NotEmpty(placed);
            Assert.Contains((7, Base, 8, BlockSet.WOOD_ID), placed);
            foreach (var (x, y, z, id) in placed)
            {
                Assert.True(y > Ground, "trees grow above the ground");
                Assert.Contains(id, new[] { BlockSet.WOOD_ID, BlockSet.LEAVES_ID });
                Assert.Equal(new BlockData(id, 0, 1, 1).Value & 0xFF00FFFFu, after.Blocks[Index(x, y, z)].Value & 0xFF00FFFFu);
            }
            // Every column under leaves: height above the highest leaf, no sky light below it down to the old height.
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                {
                    int highest = -1;
                    for (int y = 127; y > Ground; y--)
                        if (after.Blocks[Index(x, y, z)].Id != 0) { highest = y; break; }
                    if (highest < 0) { Assert.Equal(Base, after.HeightMap[x][z]); continue; }
                    Assert.Equal(highest + 1, after.HeightMap[x][z]);
                    for (int y = Base; y < highest; y++)
                        if (after.Blocks[Index(x, y, z)].Id == 0)
                            Assert.Equal(0, after.Blocks[Index(x, y, z)].SkyLight);
                }
        }
    }

    [Theory]
    [MemberData(nameof(TreeKinds))]
    public void TreesNeedTheBiomesTopBlockAndRoomInsideTheBorder(string kind)
    {
        var (decorator, biome) = Tree(kind);
        int border = ((TreeDecoratorBase)decorator).TreeBorderPlace;

        // Wrong ground (stone instead of the top block): nothing, and no draw.
        var stoneTop = FlatGround(biome, Ground);
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++) stoneTop.Blocks[Index(x, Ground, z)] = new BlockData(BlockSet.STONE_ID, 0, 1, 1);
        var copy = Copy(stoneTop);
        var random = new GameRandom(5);
        Decorate(decorator, stoneTop, random, 7, 7);
        Assert.True(SameContent(copy, stoneTop));
        Assert.Equal(new GameRandom(5).NextULong(), random.NextULong());

        // Columns too close to the chunk's edge, or too low.
        foreach (var (x, z) in new[] { (border - 1, 7), (7, border - 1), (16 - border, 7), (7, 16 - border) })
        {
            var c = FlatGround(biome, Ground);
            var before = Copy(c);
            Decorate(decorator, c, new GameRandom(1), x, z);
            Assert.True(SameContent(before, c), $"column ({x}, {z})");
        }
        var low = FlatGround(biome, 0);
        var lowCopy = Copy(low);
        decorator.Decorate(low.Blocks, low.HeightMap, low.Biomes, new GameRandom(1), 7, 1, 7);
        Assert.True(SameContent(lowCopy, low));
    }

    [Fact]
    public void FirWithTheWidestCrownAtTheBorderStaysInsideTheChunk()
    {
        // Find a generator whose draws give trunk t and leaf height 9 with an odd top level.
        int seed = 0, t;
        while (true)
        {
            var probe = new GameRandom(seed);
            t = probe.Range(4, 7);
            int k = probe.Range(8, 10);
            if (k == 9 && (Base + t + k) % 2 == 1) break;
            seed++;
        }
        var content = FlatGround(BiomeGenBase.Taiga, Ground);
        Decorate(new FirtreeDecorator(), content, new GameRandom(seed), 11, 11);
        int maxRadius = 0;
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
                for (int y = Base; y < 128; y++)
                    if (content.Blocks[Index(x, y, z)].Id == BlockSet.LEAVES_ID)
                    {
                        Assert.True(x > 0 && z > 0, "no leaves wrap to the near side");
                        maxRadius = Math.Max(maxRadius, Math.Max(x - 11, z - 11));
                    }
        Assert.Equal(4, maxRadius); // radius 5 reaches column 16, which is skipped
        Assert.Equal(BlockSet.LEAVES_ID, content.Blocks[Index(15, Base + t, 15)].Id);
    }

    [Fact]
    public void HighTreeNeedsAClearSpaceThatOtherTreesDoNotBlock()
    {
        var forest = BiomeGenBase.Forest;
        var clear = FlatGround(forest, Ground);
        var withLeaves = FlatGround(forest, Ground);
        var withStone = FlatGround(forest, Ground);
        withLeaves.Blocks[Index(9, Base + 10, 6)] = new BlockData(BlockSet.LEAVES_ID, 0, 1, 1);
        withLeaves.Blocks[Index(5, Base + 18, 10)] = new BlockData(BlockSet.WOOD_ID, 0, 1, 1);
        withStone.Blocks[Index(9, Base + 18, 6)] = new BlockData(BlockSet.STONE_ID, 0, 1, 1);

        var tree = new HighTreeDecorator();
        Assert.True(tree.SpaceAboveIsEmpty(clear.Blocks, clear.Biomes, 7, Base, 8, 2, 2, 20));
        Assert.True(tree.SpaceAboveIsEmpty(withLeaves.Blocks, withLeaves.Biomes, 7, Base, 8, 2, 2, 20));
        Assert.False(tree.SpaceAboveIsEmpty(withStone.Blocks, withStone.Biomes, 7, Base, 8, 2, 2, 20));
        // Stone just outside the space (height y + 20) does not count.
        withStone.Blocks[Index(9, Base + 18, 6)] = default;
        withStone.Blocks[Index(9, Base + 20, 6)] = new BlockData(BlockSet.STONE_ID, 0, 1, 1);
        Assert.True(tree.SpaceAboveIsEmpty(withStone.Blocks, withStone.Biomes, 7, Base, 8, 2, 2, 20));
    }

    [Theory]
    [InlineData(16, "1,1,1,2,2,2,3,3,3,2")]
    [InlineData(21, "1,1,1,2,2,2,3,3,3,2,2,2,1")]
    public void HighTreeCrownWidensToTheMiddleAndNarrowsBelow(int trunkLength, string radii)
    {
        var content = FlatGround(BiomeGenBase.Forest, Ground);
        new HighTreeDecorator().CreateSquareLeaves(content.Blocks, content.HeightMap, 7, Base, 8, 1, trunkLength);
        var measured = new List<int>();
        for (int y = Base + trunkLength - 1; y > Base + trunkLength / 3; y--)
        {
            int r = 0;
            for (int x = 0; x < 16; x++)
                if (content.Blocks[Index(x, y, 8)].Id == BlockSet.LEAVES_ID) r = Math.Max(r, Math.Abs(x - 7));
            measured.Add(r);
        }
        Assert.Equal(radii, string.Join(",", measured));
    }

    [Fact]
    public void StandardCrownNeverReplacesItsTrunkButFirAndSavannaBottomLevelsDo()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var forest = FlatGround(BiomeGenBase.Forest, Ground);
            Decorate(new StandardTreeDecorator(), forest, new GameRandom(seed), 8, 8);
            var probe = new GameRandom(seed);
            int t = probe.Range(6, 11);
            for (int y = Base; y <= Base + t; y++) Assert.Equal(BlockSet.WOOD_ID, forest.Blocks[Index(8, y, 8)].Id);

            var taiga = FlatGround(BiomeGenBase.Taiga, Ground);
            Decorate(new FirtreeDecorator(), taiga, new GameRandom(seed), 8, 8);
            int ft = new GameRandom(seed).Range(4, 7);
            Assert.Equal(BlockSet.WOOD_ID, taiga.Blocks[Index(8, Base + ft - 1, 8)].Id);
            Assert.Equal(BlockSet.LEAVES_ID, taiga.Blocks[Index(8, Base + ft, 8)].Id);

            var savanna = FlatGround(BiomeGenBase.Savana, Ground);
            Decorate(new SavannaTreeDecorator(), savanna, new GameRandom(seed), 8, 8);
            int st = new GameRandom(seed).Range(8, 10);
            Assert.Equal(BlockSet.LEAVES_ID, savanna.Blocks[Index(8, Base + st, 8)].Id);
            Assert.Equal(BlockSet.LEAVES_ID, savanna.Blocks[Index(11, Base + st, 5)].Id);
            Assert.Equal(0, savanna.Blocks[Index(11, Base + st + 1, 5)].Id);
        }
    }

    [Fact]
    public void FlowersAndGrassNeedTheTopBlockAndCactusAlwaysDrawsItsHeight()
    {
        var desert = FlatGround(BiomeGenBase.Desert, Ground);
        new FlowerDecorator().Decorate(desert.Blocks, desert.HeightMap, desert.Biomes, new GameRandom(1), 3, Base, 3);
        Assert.Equal(new BlockData(BlockSet.FLOWER_ID, 0, 15, 0), desert.Blocks[Index(3, Base, 3)]);

        // A flower on leaves (a tree's crown) is not placed.
        var plains = FlatGround(BiomeGenBase.Plains, Ground);
        plains.Blocks[Index(4, Base, 4)] = new BlockData(BlockSet.LEAVES_ID, 0, 1, 1);
        new FlowerDecorator().Decorate(plains.Blocks, plains.HeightMap, plains.Biomes, new GameRandom(1), 4, Base + 1, 4);
        new GrassDecorator().Decorate(plains.Blocks, plains.HeightMap, plains.Biomes, new GameRandom(1), 4, Base + 1, 4);
        Assert.Equal(0, plains.Blocks[Index(4, Base + 1, 4)].Id);
        new GrassDecorator().Decorate(plains.Blocks, plains.HeightMap, plains.Biomes, new GameRandom(1), 5, Base, 5);
        Assert.Equal(new BlockData(BlockSet.GRASS_ID, 0, 15, 0), plains.Blocks[Index(5, Base, 5)]);

        var cactus = new CactusDecorator();
        var heights = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            var c = FlatGround(BiomeGenBase.Desert, Ground);
            var random = new GameRandom(seed);
            cactus.Decorate(c.Blocks, c.HeightMap, c.Biomes, random, 6, Base, 6);
            int n = new GameRandom(seed).NextInt(4);
            int h = 0;
            while (c.Blocks[Index(6, Base + h, 6)].Id == BlockSet.CACTUS_ID) h++;
            Assert.Equal(n, h);
            heights.Add(h);
            Assert.Equal(Base, c.HeightMap[6][6]);

            // On grass in the desert the cactus does not stand, but its height is still drawn.
            var p = FlatGround(BiomeGenBase.Desert, Ground);
            p.Blocks[Index(6, Ground, 6)] = new BlockData(BlockSet.DIRT_WITH_GRASS_ID, 0, 1, 1);
            var pr = new GameRandom(seed);
            cactus.Decorate(p.Blocks, p.HeightMap, p.Biomes, pr, 6, Base, 6);
            Assert.Equal(0, p.Blocks[Index(6, Base, 6)].Id);
            var expected = new GameRandom(seed);
            expected.NextInt(4);
            Assert.Equal(expected.NextULong(), pr.NextULong());
        }
        Assert.Equal([0, 1, 2, 3], heights.Order());
    }
}
