namespace Tandrel.WorldGen;

/// <summary>
/// A biome and the registry of all biomes. A biome decides the surface and filler blocks of its
/// columns, the decorations of a generated chunk and the creatures natural spawning draws.
/// The registry is built once per game, on first use, and is read-only afterwards (any thread may read it).
/// </summary>
public abstract class BiomeGenBase
{
    // Each game has its own biomes: they hold its blocks and its creature kinds.
    private sealed class Table
    {
        public readonly BiomeMap List = new();
        public BiomeGenBase None = null!, Plains = null!, Desert = null!, Savana = null!, Forest = null!, Taiga = null!;

        public void Fill()
        {
            None = new BiomeGenNone(0).SetBiomeName("None");
            Plains = new BiomeGenPlains(1).SetColor(9286496).SetBiomeName("Plains").SetTemperatureRainfall(0.8f, 0.4f);
            Desert = new BiomeGenDesert(2).SetColor(16421912).SetBiomeName("Desert").SetDisableRain()
                .SetTemperatureRainfall(2.0f, 0f).SetMinMaxHeight(0.1f, 0.2f);
            Savana = new BiomeGenSavanna(3).SetBiomeName("Savanna").SetDisableRain().SetTemperatureRainfall(0.5f, 0.5f);
            Forest = new BiomeGenForest(4).SetBiomeName("Forest").SetTemperatureRainfall(0.7f, 0.8f);
            Taiga = new BiomeGenTaiga(5).SetColor(747097).SetBiomeName("Taiga").SetEnableSnow()
                .SetTemperatureRainfall(0.05f, 0.8f).SetMinMaxHeight(0.1f, 0.4f);
        }
    }

    private static readonly HostState<Table?> TableState = new();
    // Each game guards its own values.
    private static object BuildLock => BuildLockState.Value;
    private static readonly HostState<object> BuildLockState = new(() => new object());
    [ThreadStatic] private static Table? t_building;

    private static Table Biomes
    {
        get
        {
            var table = Volatile.Read(ref TableState.Ref);
            if (table != null) return table;
            // A biome made while the table is built registers in the table being built.
            if (t_building != null) return t_building;
            lock (BuildLock)
            {
                table = TableState.Value;
                if (table != null) return table;
                table = new Table();
                t_building = table;
                try { table.Fill(); }
                finally { t_building = null; }
                Volatile.Write(ref TableState.Ref, table);
                return table;
            }
        }
    }

    private static BiomeMap _biomeList => Biomes.List;

    /// <summary>Biome id to biome; indexing with an id that no biome holds yields Plains.</summary>
    public static BiomeMap BiomeList => _biomeList;

    public static BiomeGenBase None => Biomes.None;
    public static BiomeGenBase Plains => Biomes.Plains;
    public static BiomeGenBase Desert => Biomes.Desert;
    public static BiomeGenBase Savana => Biomes.Savana;
    public static BiomeGenBase Forest => Biomes.Forest;
    public static BiomeGenBase Taiga => Biomes.Taiga;

    /// <summary>The biome of an id; an id that no biome holds yields Plains.</summary>
    public static BiomeGenBase GetBiome(byte id) => _biomeList.Find(id) ?? Plains;

    /// <summary>The biome of an id; out-of-range or unknown ids yield Plains.</summary>
    public static BiomeGenBase GetBiome(int id) => (uint)id < 256 ? GetBiome((byte)id) : Plains;

    public string BiomeName = "";
    public int Color;

    private Block? _topBlock;
    private Block? _fillerBlock;

    /// <summary>The block of a column's surface cell.</summary>
    public Block? TopBlock
    {
        get => _topBlock;
        set { _topBlock = value; TopBlockId = value?.Id ?? 0; }
    }

    /// <summary>The block of the cells just below the surface.</summary>
    public Block? FillerBlock
    {
        get => _fillerBlock;
        set { _fillerBlock = value; FillerBlockId = value?.Id ?? 0; }
    }

    /// <summary>Id of <see cref="TopBlock"/> (0 for none), for fast cell tests.</summary>
    public byte TopBlockId { get; private set; }

    /// <summary>Id of <see cref="FillerBlock"/> (0 for none).</summary>
    public byte FillerBlockId { get; private set; }

    public float MinHeight;
    public float MaxHeight;
    public float Temperature;
    public float Rainfall;
    public BiomeDecorator? BiomeDecorator;
    public float HeightScale;
    public readonly SpawnList SpawnableMonsterList = new();
    public readonly SpawnList SpawnableCreatureList = new();
    public readonly SpawnList SpawnableWaterCreatureList = new();
    public readonly SpawnList SpawnableCaveCreatureList = new();
    protected bool _enableSnow;
    protected bool _enableRain;
    public readonly byte BiomeId;

    protected BiomeGenBase(int biomeId)
    {
        TopBlock = BlockSet.Instance[BlockSet.DIRT_WITH_GRASS_ID];
        FillerBlock = BlockSet.Instance[BlockSet.DIRT_ID];
        HeightScale = 1f;
        MinHeight = 0.1f;
        MaxHeight = 0.3f;
        Temperature = 0.5f;
        Rainfall = 0.5f;
        _enableRain = true;
        _enableSnow = false;
        BiomeId = (byte)biomeId;
        _biomeList.Add(BiomeId, this); // a second biome under one id is a programming error
        BiomeDecorator = CreateBiomeDecorator();
        AddDefaultSpawns();
    }

    protected virtual BiomeDecorator CreateBiomeDecorator() => new(this);

    // Creatures and monsters interleave: creatures 1-8, monsters 1-4, creatures 9-10, monsters 5-15.
    private void AddDefaultSpawns()
    {
        var c = SpawnableCreatureList;
        var m = SpawnableMonsterList;
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Sheep, 25, 4, 4));
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Cow, 35, 4, 4));
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Pig, 25, 2, 4));
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Turkey, 10, 3, 4));
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Chicken, 10, 3, 4));
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Dog, 5, 1, 4));
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Cat, 5, 1, 1));
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Horse, 10, 2, 4));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Wolf, 2, 2, 3));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Spider, 2, 1, 3));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Zombie, 150, 1, 2));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.PumpkinHead, 75, 1, 1));
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Rabbit, 25, 2, 3));
        c.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Ocelot, 5, 1, 1));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Enderman, 10, 1, 2));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Slime, 10, 1, 2));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.ZombieBaby, 10, 1, 2));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.ZombiePigman, 10, 1, 2));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.ZombiePigmanBaby, 10, 1, 2));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.MagmaCube, 10, 1, 2));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Skeleton, 100, 4, 4));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Creeper, 25, 1, 3));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Blaze, 10, 1, 2));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Witch, 5, 1, 2));
        m.Add(new SpawnListEntry(MobPrefabsContainer.Standard.Ghast, 10, 1, 2));
    }

    /// <summary>The spawn list of a creature type; none for a value outside the enumeration.</summary>
    public SpawnList? GetSpawnableList(CreatureType creatureType) => creatureType switch
    {
        CreatureType.Monster => SpawnableMonsterList,
        CreatureType.Creature => SpawnableCreatureList,
        CreatureType.WaterCreature => SpawnableWaterCreatureList,
        CreatureType.Ambient => SpawnableCaveCreatureList,
        _ => null,
    };

    /// <summary>Decorates one generated chunk whose block origin is (chunkMapX, chunkMapZ).</summary>
    public void Decorate(ChunkContent chunkContent, int chunkMapX, int chunkMapZ, GameRandom random) =>
        BiomeDecorator?.Decorate(chunkContent, chunkMapX, chunkMapZ, random);

    public BiomeGenBase SetTemperatureRainfall(float temperature, float rainfall)
    {
        if (temperature > 0.1f && temperature < 0.2f)
            throw new ArgumentException("Please avoid temperatures in the range 0.1 - 0.2 because of snow");
        Temperature = temperature;
        Rainfall = rainfall;
        return this;
    }

    public BiomeGenBase SetMinMaxHeight(float minHeight, float maxHeight)
    {
        MinHeight = minHeight;
        MaxHeight = maxHeight;
        return this;
    }

    public BiomeGenBase SetHeightScale(float scale)
    {
        HeightScale = scale;
        return this;
    }

    public BiomeGenBase SetDisableRain()
    {
        _enableRain = false;
        return this;
    }

    public BiomeGenBase SetEnableSnow()
    {
        _enableSnow = true;
        return this;
    }

    public BiomeGenBase SetBiomeName(string name)
    {
        BiomeName = name;
        return this;
    }

    public BiomeGenBase SetColor(int color)
    {
        Color = color;
        return this;
    }

    public bool GetEnableSnow() => _enableSnow;

    public bool GetEnableRain() => _enableRain;

    public bool CanSpawnLightningBolt() => !_enableSnow && _enableRain;

    public bool IsHighHumidity() => Rainfall > 0.85f;

    public float GetSpawningChance() => 0.1f;

    public float GetFloatRainfall() => Rainfall;

    public float GetFloatTemperature() => Temperature;

    public override string ToString() => $"{BiomeName} ({BiomeId})";
}

/// <summary>
/// The biome registry's table: 256 slots by id. Reading an id that no biome holds gives Plains, as
/// every reader of a column's biome expects; <see cref="TryGetValue"/> and <see cref="ContainsKey"/>
/// tell the registered ids apart.
/// </summary>
public sealed class BiomeMap : IReadOnlyDictionary<byte, BiomeGenBase>
{
    private readonly BiomeGenBase?[] _slots = new BiomeGenBase?[256];
    private readonly List<byte> _ids = [];

    internal void Add(byte id, BiomeGenBase biome)
    {
        if (_slots[id] != null) throw new ArgumentException($"A biome with the id {id} has already been added.", nameof(id));
        _slots[id] = biome;
        _ids.Add(id);
    }

    internal BiomeGenBase? Find(byte id) => _slots[id];

    public BiomeGenBase this[byte key] => _slots[key] ?? BiomeGenBase.Plains;

    public IEnumerable<byte> Keys => _ids;

    public IEnumerable<BiomeGenBase> Values => _ids.Select(id => _slots[id]!);

    public int Count => _ids.Count;

    public bool ContainsKey(byte key) => _slots[key] != null;

    public bool TryGetValue(byte key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out BiomeGenBase value)
    {
        value = _slots[key];
        return value != null;
    }

    public IEnumerator<KeyValuePair<byte, BiomeGenBase>> GetEnumerator()
    {
        foreach (byte id in _ids) yield return new KeyValuePair<byte, BiomeGenBase>(id, _slots[id]!);
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
