/*
 * Turns the shared defaults of BiomeGenBase into concrete biomes through constructors alone: the
 * base constructor runs first, then the derived one replaces surface blocks, decorations or spawn
 * lists and leaves the rest inherited. BiomeDecorator.Decorate later walks a Decorations list in
 * order, drawing from one generator, so the order of entries shapes a seeded world as much as
 * their counts do. Blocks and mob prefabs are read during construction, so BlockSet.Instance and
 * MobPrefabsContainer.Standard must be usable before a biome is made.
 */
namespace Tandrel.WorldGen;

/// <summary>The biome of flat worlds: no decorations and no creatures.</summary>
public sealed class BiomeGenNone : BiomeGenBase
{
    public BiomeGenNone(int biomeId) : base(biomeId)
    {
        // Without a decorator neither ore veins nor plants can be placed, since
        // BiomeDecorator.Decorate does both; code that decorates has to allow for null here.
        BiomeDecorator = null;
        SpawnableMonsterList.Clear();
        SpawnableCreatureList.Clear();
        SpawnableWaterCreatureList.Clear();
        SpawnableCaveCreatureList.Clear();
    }
}

/// <summary>Open grass land with tall grass and flowers.</summary>
public sealed class BiomeGenPlains : BiomeGenBase
{
    public BiomeGenPlains(int biomeId) : base(biomeId)
    {
        // Counts are nominal: for 10, Decorate draws its number of tries from Range(9, 12), and a
        // try that lands on another biome's column is spent without a retry.
        BiomeDecorator!.Decorations =
        [
            new DecoratorsPerChunk(10, new GrassDecorator()),
            new DecoratorsPerChunk(4, new FlowerDecorator()),
        ];
    }
}

/// <summary>Sand with cacti; its own creatures and monsters.</summary>
public sealed class BiomeGenDesert : BiomeGenBase
{
    public BiomeGenDesert(int biomeId) : base(biomeId)
    {
        TopBlock = BlockSet.Instance[BlockSet.SAND_ID];
        FillerBlock = BlockSet.Instance[BlockSet.SAND_ID];
        BiomeDecorator!.Decorations =
        [
            new DecoratorsPerChunk(5, new CactusDecorator()),
            new DecoratorsPerChunk(2, new FlowerDecorator()),
        ];
        // Clearing first makes these entries replace the inherited ones instead of adding to them;
        // the water and cave lists stay as inherited.
        SpawnableCreatureList.Clear();
        SpawnableCreatureList.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Goat, 25, 4, 4));
        SpawnableCreatureList.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Camel, 35, 4, 4));
        SpawnableCreatureList.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Ostrich, 10, 3, 4));
        SpawnableMonsterList.Clear();
        SpawnableMonsterList.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Scorpion, 2, 1, 3));
        SpawnableMonsterList.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Zombie, 100, 4, 4));
        SpawnableMonsterList.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Skeleton, 100, 4, 4));
        SpawnableMonsterList.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Witch, 5, 1, 2));
        SpawnableMonsterList.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Creeper, 25, 1, 3));
    }
}

/// <summary>Bare dirt with flat-topped trees, flowers and much grass.</summary>
public sealed class BiomeGenSavanna : BiomeGenBase
{
    public BiomeGenSavanna(int biomeId) : base(biomeId)
    {
        TopBlock = BlockSet.Instance[BlockSet.DIRT_ID];
        // The tree count of 1 leads to Range(0, 3), because 0.9 truncates to 0.
        BiomeDecorator!.Decorations =
        [
            new DecoratorsPerChunk(1, new SavannaTreeDecorator()),
            new DecoratorsPerChunk(4, new FlowerDecorator()),
            new DecoratorsPerChunk(40, new GrassDecorator()),
        ];
    }
}

/// <summary>Grass under high and standard trees.</summary>
public sealed class BiomeGenForest : BiomeGenBase
{
    public BiomeGenForest(int biomeId) : base(biomeId)
    {
        BiomeDecorator!.Decorations =
        [
            new DecoratorsPerChunk(5, new HighTreeDecorator()),
            new DecoratorsPerChunk(5, new StandardTreeDecorator()),
            new DecoratorsPerChunk(2, new FlowerDecorator()),
        ];
    }
}

/// <summary>Snow-covered ground with fir trees.</summary>
public sealed class BiomeGenTaiga : BiomeGenBase
{
    public BiomeGenTaiga(int biomeId) : base(biomeId)
    {
        TopBlock = BlockSet.Instance[BlockSet.SnowBlockId];
        BiomeDecorator!.Decorations =
        [
            new DecoratorsPerChunk(5, new FirtreeDecorator()),
        ];
    }
}

/// <summary>Open water with monsters only. Kept for completeness; the registry does not make it.</summary>
public sealed class BiomeGenOcean : BiomeGenBase
{
    /// <summary>
    /// Only this list is emptied; the other spawn lists, the blocks and the decorator stay as the
    /// base constructor left them.
    /// </summary>
    public BiomeGenOcean(int biomeId) : base(biomeId) => SpawnableCreatureList.Clear();
}
