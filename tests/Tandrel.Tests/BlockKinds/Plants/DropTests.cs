/*
 * Pins down what GetDropBlocks returns for a block id and its metadata, both for fixed drops and
 * for drops that involve chance. The tests fetch the block kind from BlockSet through one helper
 * and look only at the returned stacks, so no world is needed. The tests that measure chance
 * reseed the shared generator first, sample hundreds or thousands of times, and compare the tally
 * with a band around the expected value. Since the generator is shared state, an extra draw inside
 * a drop method shifts the whole sequence, and the bands are wide enough to absorb that.
 */
using Tandrel.Player;

namespace Tandrel.Tests.BlockKinds.Plants;

/// <summary>What broken cells yield. Random drops run on the seeded shared generator.</summary>
public class DropTests
{
    /// <summary>
    /// The lookup can yield null for an id, and the null-forgiving operator turns that into an
    /// exception here rather than an empty drop list that might pass a test.
    /// </summary>
    private static List<ItemStack> Drops(byte id, byte meta = 0) => BlockSet.Instance[id]!.GetDropBlocks(meta);

    [Theory]
    [InlineData(BlockSet.STONE_ID, BlockSet.COBBLE_ID, 1)]
    [InlineData(BlockSet.DecoratedStone, BlockSet.COBBLE_ID, 1)]
    [InlineData(BlockSet.BLACK_ROCK_ID, BlockSet.COBBLE_ID, 1)]
    [InlineData(BlockSet.COBBLE_ID, BlockSet.COBBLE_ID, 1)]
    [InlineData(BlockSet.OBSIDIAN_ID, BlockSet.OBSIDIAN_ID, 1)]
    [InlineData(BlockSet.COAL_ORE_ID, BlockSet.Coal, 1)]
    [InlineData(BlockSet.DIAMOND_ORE_ID, BlockSet.DIAMOND_INGOT_ID, 1)]
    [InlineData(BlockSet.IRON_ORE_ID, BlockSet.IRON_ORE_ID, 1)]
    [InlineData(BlockSet.GOLD_ORE_ID, BlockSet.GOLD_ORE_ID, 1)]
    [InlineData(BlockSet.CLAY_ORE_ID, BlockSet.CLAY_ORE_ID, 4)]
    [InlineData(BlockSet.SnowBlockId, BlockSet.SnowBlockId, 4)]
    [InlineData(BlockSet.BOOKSHELF_ID, BlockSet.BOOKSHELF_ID, 3)]
    [InlineData(BlockSet.WOOD_ID, BlockSet.WOOD_ID, 1)]
    [InlineData(BlockSet.GRAVEL_ID, BlockSet.GRAVEL_ID, 1)]
    [InlineData(BlockSet.DIRT_WITH_GRASS_ID, BlockSet.DIRT_ID, 1)]
    [InlineData(BlockSet.FARMLAND_ID, BlockSet.DIRT_ID, 1)]
    [InlineData(BlockSet.FURNACE_ID, BlockSet.FURNACE_ID, 1)]
    [InlineData(BlockSet.FURNACE_ACTIVE_ID, BlockSet.FURNACE_ID, 1)]
    [InlineData(BlockSet.CHEST_ID, BlockSet.CHEST_ID, 1)]
    [InlineData(BlockSet.TNT_ID, BlockSet.TNT_ID, 1)]
    [InlineData(BlockSet.FLOWER_ID, BlockSet.FLOWER_ID, 1)]
    public void FixedDrops(byte block, byte item, int stacks)
    {
        var drops = Drops(block);
        Assert.Equal(stacks, drops.Count);
        // A quantity above one comes as separate stacks of one item: clay ore must give four
        // stacks of size 1, not one stack of 4.
        Assert.All(drops, s => { Assert.Equal(item, s.ItemId); Assert.Equal(1, s.StackSize); });
    }

    [Theory]
    [InlineData(BlockSet.GLASS_ID)]
    [InlineData(BlockSet.ICE_ID)]
    [InlineData(BlockSet.WATER_ID)]
    [InlineData(BlockSet.STILL_WATER_ID)]
    [InlineData(BlockSet.LAVA_ID)]
    [InlineData(BlockSet.STILL_LAVA_ID)]
    public void ShatteringKindsAndFluidsDropNothing(byte block) => Assert.Empty(Drops(block));

    /// <summary>
    /// The bounds are inclusive and count stacks. These blocks are expected to yield their own id
    /// as the item.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.LAPIS_LAZULI_ORE_ID, 4, 8)]
    [InlineData(BlockSet.REDSTONE_ORE_ID, 4, 5)]
    [InlineData(BlockSet.GLOW_STONE_ID, 2, 4)]
    [InlineData(BlockSet.MELON_ID, 3, 7)]
    public void RandomQuantitiesCoverTheirWholeRange(byte block, int min, int max)
    {
        GameRandom.SeedShared(17);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            var drops = Drops(block);
            Assert.All(drops, s => Assert.Equal(block, s.ItemId));
            seen.Add(drops.Count);
        }
        // Comparing the sorted distinct counts with the full range catches both a count outside it
        // and one that never turns up. For lapis, Range(4, 5) is 4, 5, 6, 7, 8.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
    }

    [Fact]
    public void LeavesSometimesDropOneOrTwoApples()
    {
        GameRandom.SeedShared(5);
        int withApples = 0;
        for (int i = 0; i < 2000; i++)
        {
            var drops = Drops(BlockSet.LEAVES_ID);
            // One roll yields at most one stack; a second apple raises StackSize instead of adding
            // a stack.
            Assert.True(drops.Count <= 1);
            if (drops.Count == 0) continue;
            withApples++;
            Assert.Equal(BlockSet.Apple, drops[0].ItemId);
            Assert.InRange(drops[0].StackSize, 1, 2);
        }
        // 2000 rolls at one in ten give about 200, with a standard deviation near 13, so 60 either
        // way leaves ample room.
        Assert.InRange(withApples, 140, 260); // one chance in ten
        for (int i = 0; i < 500; i++) Assert.Empty(Drops(BlockSet.LEAVES_JUNGLE_ID));
    }

    [Fact]
    public void TallGrassDropsAboutOneItemInTenOfFourKinds()
    {
        GameRandom.SeedShared(99);
        // Tallies stacks by item id, ignoring StackSize, so the sum below is the number of drops
        // rather than of items.
        var counts = new Dictionary<byte, int>();
        for (int i = 0; i < 4000; i++)
            foreach (var s in Drops(BlockSet.GRASS_ID))
                counts[s.ItemId] = counts.GetValueOrDefault(s.ItemId) + 1;
        // Both sides are sorted because a dictionary promises no key order. Equality also proves
        // that all four kinds turned up and nothing else did.
        Assert.Equal(new[] { BlockSet.Seeds, BlockSet.Wheat, BlockSet.CocoaBeans, BlockSet.Sugar }.Order(), counts.Keys.Order());
        // 4000 rolls at one in ten expect 400 drops, or about 100 for each of four equally likely
        // kinds.
        Assert.InRange(counts.Values.Sum(), 320, 480);
        Assert.All(counts.Values, n => Assert.InRange(n, 60, 150));
    }

    [Fact]
    public void RipeWheatDropsWheatAndUsuallySeeds()
    {
        GameRandom.SeedShared(3);
        // At metadata 3 the crop is unripe and gives exactly one stack, of seeds and no wheat.
        Assert.Equal(new[] { BlockSet.Seeds }, Drops(BlockSet.CROPS_BLOCK_ID, 3).Select(s => s.ItemId));
        int withSeeds = 0;
        for (int i = 0; i < 900; i++)
        {
            var d = Drops(BlockSet.CROPS_BLOCK_ID, 7);
            // Wheat has to come first in the list; the optional seeds stack follows it.
            Assert.Equal(BlockSet.Wheat, d[0].ItemId);
            if (d.Count == 2)
            {
                withSeeds++;
                Assert.Equal(BlockSet.Seeds, d[1].ItemId);
                Assert.InRange(d[1].StackSize, 1, 2);
            }
        }
        // Two thirds of 900 is 600, and the band allows 60 either way.
        Assert.InRange(withSeeds, 540, 660); // two times in three
    }

    [Theory]
    [InlineData(BlockSet.CARROT_BLOCK_ID, BlockSet.Carrot)]
    [InlineData(BlockSet.POTATO_BLOCK_ID, BlockSet.Potato)]
    public void RootCropsDropMoreWhenRipe(byte block, byte item)
    {
        GameRandom.SeedShared(11);
        int extraStacks = 0, poison = 0;
        for (int i = 0; i < 3000; i++)
        {
            // The poisonous potato is a separate chance drop, so it is filtered out before
            // checking that an unripe plant gives exactly one stack.
            var unripe = Drops(block, 4).Where(s => s.ItemId != BlockSet.PoisonousPotato).ToList();
            Assert.Single(unripe);
            var ripe = Drops(block, 7);
            poison += ripe.Count(s => s.ItemId == BlockSet.PoisonousPotato);
            var own = ripe.Where(s => s.ItemId == item).ToList();
            // A ripe plant's first own stack holds one item. Any extra comes as a second stack of
            // 1 or 2, so the total is 1, 2 or 3.
            Assert.Equal(1, own[0].StackSize);
            if (own.Count == 2) { extraStacks++; Assert.InRange(own[1].StackSize, 1, 2); }
        }
        Assert.InRange(extraStacks, 1800, 2200); // count 1 or 2 of the three equally likely counts
        // 3000 ripe rolls at 2 in 100 expect 60. Only ripe drops are tallied here, and carrots
        // must never give one.
        if (block == BlockSet.POTATO_BLOCK_ID) Assert.InRange(poison, 30, 95); // 2 in 100
        else Assert.Equal(0, poison);
    }
}
