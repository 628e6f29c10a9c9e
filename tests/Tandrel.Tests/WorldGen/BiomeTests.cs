/*
 * Pins the biome registry and the data of each biome: block ids, climate, decoration lists, ore
 * sizes and weighted spawn lists. The biomes are static objects that the tests share, so the tests
 * read them and leave them unchanged; the one attempted write has to be refused. List order is
 * checked along with content, because a weighted pick walks the entries in order and a reordered
 * list would turn the same draw into another mob.
 */
namespace Tandrel.Tests.WorldGen;

public class BiomeTests
{
    [Fact]
    public void RegistryHoldsTheSixBiomesAndUnknownIdsMeanPlains()
    {
        // Keys are sorted first so that the check does not rest on the registry's enumeration
        // order.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => (byte)i), BiomeGenBase.BiomeList.Keys.Order());
        // The position in this array is the expected id, which the loop below relies on.
        BiomeGenBase[] fields = [BiomeGenBase.None, BiomeGenBase.Plains, BiomeGenBase.Desert, BiomeGenBase.Savana,
            BiomeGenBase.Forest, BiomeGenBase.Taiga];
        for (int id = 0; id < 6; id++)
        {
            Assert.Same(fields[id], BiomeGenBase.BiomeList[(byte)id]);
            Assert.Same(fields[id], BiomeGenBase.GetBiome((byte)id));
            Assert.Equal(id, fields[id].BiomeId);
        }
        for (int id = 6; id < 256; id++)
        {
            // Free ids answer with Plains through GetBiome and the indexer, while TryGetValue
            // still reports them as missing, so a caller can tell a fallback from a real entry.
            Assert.Same(BiomeGenBase.Plains, BiomeGenBase.GetBiome((byte)id));
            Assert.Same(BiomeGenBase.Plains, BiomeGenBase.BiomeList[(byte)id]);
            Assert.False(BiomeGenBase.BiomeList.TryGetValue((byte)id, out _));
        }
        // Counted after 250 failed lookups: the fallback must not store an entry.
        Assert.Equal(6, BiomeGenBase.BiomeList.Count);
        // Id 3 belongs to Savana, and a second biome may not claim it.
        Assert.Throws<ArgumentException>(() => new BiomeGenOcean(3));
        // GetBiome takes an int, so values outside the byte range must also fall back instead of
        // throwing.
        Assert.Same(BiomeGenBase.Plains, BiomeGenBase.GetBiome(-1));
        Assert.Same(BiomeGenBase.Plains, BiomeGenBase.GetBiome(300));
    }

    /// <summary>
    /// Top and filler are block ids. Taiga is the only row with snow, and Desert and Savanna have
    /// neither rain nor snow.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(BiomeGenNone), "None", 2, 3, 0.5f, 0.5f, true, false, 0, 0.3f)]
    [InlineData(1, typeof(BiomeGenPlains), "Plains", 2, 3, 0.8f, 0.4f, true, false, 9286496, 0.3f)]
    [InlineData(2, typeof(BiomeGenDesert), "Desert", 12, 12, 2.0f, 0f, false, false, 16421912, 0.2f)]
    [InlineData(3, typeof(BiomeGenSavanna), "Savanna", 3, 3, 0.5f, 0.5f, false, false, 0, 0.3f)]
    [InlineData(4, typeof(BiomeGenForest), "Forest", 2, 3, 0.7f, 0.8f, true, false, 0, 0.3f)]
    [InlineData(5, typeof(BiomeGenTaiga), "Taiga", 79, 3, 0.05f, 0.8f, true, true, 747097, 0.4f)]
    public void BiomeTableValues(int id, Type type, string name, int top, int filler, float temperature, float rainfall,
        bool rain, bool snow, int color, float maxHeight)
    {
        var biome = BiomeGenBase.GetBiome(id);
        // IsType demands the exact class, so a subclass would not do.
        Assert.IsType(type, biome);
        Assert.Equal(name, biome.BiomeName);
        Assert.Equal(top, biome.TopBlock!.Id);
        Assert.Equal(filler, biome.FillerBlock!.Id);
        Assert.Equal(temperature, biome.Temperature);
        Assert.Equal(rainfall, biome.Rainfall);
        Assert.Equal(rain, biome.GetEnableRain());
        Assert.Equal(snow, biome.GetEnableSnow());
        // Lightning needs rain without snow: Plains allows it, Desert fails for lack of rain and
        // Taiga because of its snow.
        Assert.Equal(!snow && rain, biome.CanSpawnLightningBolt());
        Assert.Equal(color, biome.Color);
        // The values from here on that are not table columns are the same for all six biomes.
        Assert.Equal(0.1f, biome.MinHeight);
        Assert.Equal(maxHeight, biome.MaxHeight);
        Assert.Equal(1f, biome.HeightScale);
        Assert.Equal(0.1f, biome.GetSpawningChance());
        Assert.False(biome.IsHighHumidity());
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Grass:10 Flower:4")]
    [InlineData(2, "Cactus:5 Flower:2")]
    [InlineData(3, "SavannaTree:1 Flower:4 Grass:40")]
    [InlineData(4, "HighTree:5 StandardTree:5 Flower:2")]
    [InlineData(5, "Firtree:5")]
    public void DecorationListsPerBiome(int id, string expected)
    {
        var biome = BiomeGenBase.GetBiome(id);
        // None has no decorator object at all, so its empty text is never compared.
        if (id == 0)
        {
            Assert.Null(biome.BiomeDecorator);
            return;
        }
        var decorations = biome.BiomeDecorator!.Decorations!;
        // Each entry becomes its type name without the word Decorator, a colon and its count,
        // joined in list order, so a swapped pair fails as well as a wrong count.
        string actual = string.Join(" ", decorations.Select(d =>
            d.Decorator.GetType().Name.Replace("Decorator", "") + ":" + d.Count));
        Assert.Equal(expected, actual);
        // The decorator must point back to its own biome, since it grows plants only on columns of
        // that biome.
        Assert.Same(biome, biome.BiomeDecorator.Biome);
    }

    [Fact]
    public void OreTableIsSharedByEveryDecorator()
    {
        // Each row gives a generator, the block id it places and its block count. The seven ids
        // are the same ones DecorationTests accepts as ores.
        var d = BiomeGenBase.Forest.BiomeDecorator!;
        (WorldGenMinable gen, byte id, int size)[] table =
        [
            (d.DirtGen, 3, 32), (d.GravelGen, 13, 32), (d.SandGen, 12, 24), (d.CoalGen, 16, 16),
            (d.IronGen, 15, 8), (d.GoldGen, 14, 8), (d.DiamondGen, 56, 7),
        ];
        foreach (var (gen, id, size) in table)
        {
            Assert.Equal(id, gen.MinableBlockId);
            Assert.Equal(size, gen.NumberOfBlocks);
        }
    }

    [Fact]
    public void DefaultListsInOrderWithTheirTotals()
    {
        string[] creatures = ["Sheep", "Cow", "Pig", "Turkey", "Chicken", "Dog", "Cat", "Horse", "Rabbit", "Ocelot"];
        string[] monsters = ["Wolf", "Spider", "Zombie", "PumpkinHead", "Enderman", "Slime", "ZombieBaby", "ZombiePigman",
            "ZombiePigmanBaby", "MagmaCube", "Skeleton", "Creeper", "Blaze", "Witch", "Ghast"];
        // Desert is left out because it has lists of its own, and None because its lists are
        // empty.
        foreach (var biome in new[] { BiomeGenBase.Plains, BiomeGenBase.Savana, BiomeGenBase.Forest, BiomeGenBase.Taiga })
        {
            Assert.Equal(creatures, biome.SpawnableCreatureList.Entries.Select(e => e.MobPrefab.Id));
            // The total is also the exclusive upper end of a draw, so valid draws on this list are
            // 0 to 154.
            Assert.Equal(155, biome.SpawnableCreatureList.TotalWeight);
            Assert.Equal(monsters, biome.SpawnableMonsterList.Entries.Select(e => e.MobPrefab.Id));
            Assert.Equal(439, biome.SpawnableMonsterList.TotalWeight);
            Assert.Equal(0, biome.SpawnableWaterCreatureList.Count);
            Assert.Equal(0, biome.SpawnableCaveCreatureList.Count);
        }
        // Indexing follows the order checked above, where Skeleton is the eleventh monster.
        var skeleton = BiomeGenBase.Plains.SpawnableMonsterList[10];
        Assert.Equal(("Skeleton", 100, 4, 4), (skeleton.MobPrefab.Id, skeleton.ItemWeight, skeleton.MinGroupCount, skeleton.MaxGroupCount));
        var pig = BiomeGenBase.Plains.SpawnableCreatureList[2];
        Assert.Equal(("Pig", 25, 2, 4), (pig.MobPrefab.Id, pig.ItemWeight, pig.MinGroupCount, pig.MaxGroupCount));
    }

    [Fact]
    public void DesertReplacesBothLists()
    {
        var desert = BiomeGenBase.Desert;
        // Exact sequences also prove that none of the default animals remain in front of or behind
        // the desert ones.
        Assert.Equal(["Goat", "Camel", "Ostrich"], desert.SpawnableCreatureList.Entries.Select(e => e.MobPrefab.Id));
        Assert.Equal(70, desert.SpawnableCreatureList.TotalWeight);
        Assert.Equal(["Scorpion", "Zombie", "Skeleton", "Witch", "Creeper"], desert.SpawnableMonsterList.Entries.Select(e => e.MobPrefab.Id));
        Assert.Equal(232, desert.SpawnableMonsterList.TotalWeight);
        // A filter that matched nothing would pass silently, but the sequence check above has
        // already shown both mobs to be present.
        foreach (var entry in desert.SpawnableMonsterList.Entries.Where(e => e.MobPrefab.Id is "Zombie" or "Skeleton"))
            Assert.Equal((4, 4), (entry.MinGroupCount, entry.MaxGroupCount));
    }

    [Theory]
    [InlineData(CreatureType.Monster)]
    [InlineData(CreatureType.Creature)]
    [InlineData(CreatureType.WaterCreature)]
    [InlineData(CreatureType.Ambient)]
    public void SpawnListsByType(CreatureType type)
    {
        // A biome without spawns hands out an empty list, so callers need no null check for these
        // types; the value 4 below gives null instead.
        var none = BiomeGenBase.None.GetSpawnableList(type);
        Assert.NotNull(none);
        Assert.Equal(0, none.TotalWeight);
        var plains = BiomeGenBase.Plains.GetSpawnableList(type)!;
        bool empty = type is CreatureType.WaterCreature or CreatureType.Ambient;
        Assert.Equal(empty, plains.Count == 0);
        Assert.Null(BiomeGenBase.Plains.GetSpawnableList((CreatureType)4));
    }

    /// <summary>
    /// The rows sit on the edges of the running weight sums. Sheep has 25 and takes draws 0 to 24,
    /// Cow has 35 and takes 25 to 59, Pig has 25 and takes 60 to 84, and Ocelot ends the list at
    /// 154.
    /// </summary>
    [Theory]
    [InlineData(0, "Sheep")]
    [InlineData(24, "Sheep")]
    [InlineData(25, "Cow")]
    [InlineData(59, "Cow")]
    [InlineData(60, "Pig")]
    [InlineData(84, "Pig")]
    [InlineData(85, "Turkey")]
    [InlineData(149, "Rabbit")]
    [InlineData(150, "Ocelot")]
    [InlineData(154, "Ocelot")]
    public void WeightedPickWalksTheListInOrder(int draw, string expected) =>
        Assert.Equal(expected, BiomeGenBase.Forest.SpawnableCreatureList.GetItemForDraw(draw)!.MobPrefab.Id);

    [Fact]
    public void WeightedPickFollowsTheWeights()
    {
        var list = new SpawnList();
        // With no entries there is nothing to draw, and the answer is null instead of an
        // exception.
        Assert.Null(list.GetRandomItemWeighted(new GameRandom(1)));
        list.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Cow, 1, 1, 1));
        list.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Pig, 3, 1, 1));
        Assert.Equal(4, list.TotalWeight);
        var random = new GameRandom(99);
        int b = 0;
        for (int i = 0; i < 4000; i++) if (list.GetRandomItemWeighted(random)!.MobPrefab.Id == "Pig") b++;
        // Pig holds 3 of 4 weight units, so about 3000 of 4000 picks are expected. The margin of
        // 200 is some seven standard deviations, and the fixed seed makes the run repeatable.
        Assert.InRange(b, 2800, 3200);
        list.Clear();
        // Clear has to reset the total with the entries; a leftover total would allow draws past
        // the end of the list.
        Assert.Equal((0, 0), (list.Count, list.TotalWeight));
    }

    [Fact]
    public void TemperaturesBetweenPointOneAndPointTwoAreRefused()
    {
        var biome = BiomeGenBase.Plains;
        var error = Assert.Throws<ArgumentException>(() => biome.SetTemperatureRainfall(0.15f, 0.1f));
        // ArgumentException adds a parameter name to its message when given one, so this exact
        // text requires the exception to be thrown without it.
        Assert.Equal("Please avoid temperatures in the range 0.1 - 0.2 because of snow", error.Message);
        // The refused call must not have written either value, because Plains is shared with the
        // other tests.
        Assert.Equal((0.8f, 0.4f), (biome.Temperature, biome.Rainfall));
    }
}
