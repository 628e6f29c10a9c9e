using Tandrel.Game;
using Tandrel.Storage;

namespace Tandrel.WorldGen;

/// <summary>
/// Turns chunk positions into filled chunks for a generated world: the biome of every column from
/// the biome chain, cells and height map from the terrain method, ores and plants of one biome, then
/// the <see cref="Chunk"/>. In survival play each new chunk also gets a first group of passive
/// creatures, placed on the main thread.
/// The world seed reaches generation three ways: as the x offset of all terrain noise, as the seed
/// of the biome chain, and, through the map's seed, in every chunk seed that drives decoration.
/// Chunks may be generated on several threads at once: only the biome chain keeps running state,
/// and it is taken under a lock for the short time of one request.
/// </summary>
public sealed class MapGenerator : ChunkProviderBase
{
    public enum GeneratorType
    {
        Flat = 0,
        CavesAndWood = 1,
    }

    private readonly ITerrainGenerationMethod _generator;
    private readonly Map _map;
    private readonly int _noiseBlockOffset;
    private readonly bool _setChangedFlag;
    private readonly MobGenerator? _mobs;
    private readonly GenLayer _biomeGenLayer;
    private readonly GeneratorType _generatorType;
    private readonly object _biomeLock = new();

    /// <summary>Time of single-chunk requests (diagnostics).</summary>
    public static Tools.Timer GenerationTimer => GenerationTimerState.Value;
    private static readonly HostState<Tools.Timer> GenerationTimerState = new(() => new());

    /// <summary>
    /// A generator over the scene's map; survival games (by the session settings) get a creature spawner.
    /// </summary>
    public MapGenerator(GeneratorType generatorType, int seed, bool setChangedFlag)
        : this(generatorType, seed, setChangedFlag, Globals.GameType == GameType.Survival ? new MobGenerator() : null) { }

    /// <summary>A generator over the scene's one active map; fails when there is none.</summary>
    public MapGenerator(GeneratorType generatorType, int seed, bool setChangedFlag, MobGenerator? mobGenerator)
        : this(generatorType, seed, setChangedFlag, mobGenerator,
            Map.Instance ?? throw new InvalidOperationException("A world generator needs exactly one active map."))
    { }

    /// <summary>A generator over the given map.</summary>
    public MapGenerator(GeneratorType generatorType, int seed, bool setChangedFlag, MobGenerator? mobGenerator, Map map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (generatorType is not (GeneratorType.Flat or GeneratorType.CavesAndWood))
            throw new ArgumentOutOfRangeException(nameof(generatorType), generatorType, "Unknown generator type");
        _mobs = mobGenerator;
        _map = map;
        _noiseBlockOffset = seed;
        _setChangedFlag = setChangedFlag;
        _generatorType = generatorType;
        // Build the biome registry here, on the caller's thread, before any worker reads it.
        _ = BiomeGenBase.Plains;
        _biomeGenLayer = GenLayer.InitAllBiomeGenerators(seed);
        _generator = generatorType == GeneratorType.CavesAndWood
            ? new StandardTerrainMediumCaves()
            : new FlatTerrainGenerator(map);
    }

    public GeneratorType Type => _generatorType;
    public int Seed => _noiseBlockOffset;
    public MobGenerator? Mobs => _mobs;
    public ITerrainGenerationMethod TerrainMethod => _generator;

    /// <summary>
    /// One chunk per position, in order, generated on the calling thread; then, in survival, one
    /// creature placement per new chunk is queued to the main thread.
    /// </summary>
    public override List<Chunk> GetChunks(List<Vector2i> newCoords)
    {
        ArgumentNullException.ThrowIfNull(newCoords);
        bool single = newCoords.Count == 1;
        var result = new List<Chunk>(newCoords.Count);
        if (single)
        {
            // Diagnostics only; overlapping single requests on two threads share the one stopwatch.
            lock (GenerationTimer) GenerationTimer.StartAverageTimer();
            try
            {
                var chunk = GenerateChunk(newCoords[0], _noiseBlockOffset);
                if (chunk != null) result.Add(chunk);
            }
            finally
            {
                lock (GenerationTimer) GenerationTimer.StopAverageTimer();
            }
        }
        else
        {
            foreach (var pos in newCoords)
            {
                var chunk = GenerateChunk(pos, _noiseBlockOffset);
                if (chunk != null) result.Add(chunk);
            }
        }
        QueueCreatures(result);
        return result;
    }

    /// <summary>Chunks of different positions are generated independently (see the class notes).</summary>
    public override bool LoadsInParallel => true;

    /// <summary>Nothing to write: generated chunks are saved by the world's storage.</summary>
    public override void SaveChunks(List<Chunk>? chunks) { }

    public override Chunk GetChunk(Vector2i position) => GenerateChunk(position, _noiseBlockOffset);

    /// <summary>Generates one chunk of this world.</summary>
    public Chunk GenerateChunk(Vector2i pos) => GenerateChunk(pos, _noiseBlockOffset);

    /// <summary>Generates one chunk at chunk position pos, its terrain noise shifted by noiseBlockOffset along x.</summary>
    public Chunk GenerateChunk(Vector2i pos, int noiseBlockOffset)
    {
        var content = ChunkContent.Create();
        try
        {
            int originX = pos.X * 16, originZ = pos.Z * 16;
            BiomeGenBase decorationBiome;
            if (_generatorType == GeneratorType.CavesAndWood)
            {
                FillBiomes(content, originX, originZ);
                // The local column picked by the chunk coordinates' low bits, not a fixed one.
                decorationBiome = BiomeGenBase.GetBiome(content.Biomes[pos.X & 15][pos.Z & 15]);
            }
            else
            {
                decorationBiome = BiomeGenBase.None;
            }

            _generator.GenerateTerrain(pos, noiseBlockOffset, content);

            int seed = Chunk.GenerateChunkSeed(_map.Seed, pos);
            decorationBiome.Decorate(content, originX, originZ, new GameRandom(seed));

            return new Chunk(pos, content, seed) { WasChanged = _setChangedFlag };
        }
        catch
        {
            ChunkContent.Dispose(content);
            throw;
        }
    }

    /// <summary>Writes the biome chain's ids of the chunk at block origin (x, z) into the content's table.</summary>
    private void FillBiomes(ChunkContent content, int x, int z)
    {
        byte[][] biomes = content.Biomes;
        lock (_biomeLock)
        {
            int[] ids = _biomeGenLayer.Compute(x, z, 16, 16);
            for (int bx = 0; bx < 16; bx++)
            {
                byte[] row = biomes[bx];
                for (int bz = 0; bz < 16; bz++) row[bz] = (byte)ids[bx + bz * 16];
            }
        }
    }

    /// <summary>The biome ids of a block rectangle (x + z * width), fresh from the chain.</summary>
    public int[] GetBiomeIds(int x, int z, int width, int height)
    {
        lock (_biomeLock) return _biomeGenLayer.GetInts(x, z, width, height);
    }

    private void QueueCreatures(List<Chunk> chunks)
    {
        var mobs = _mobs;
        if (mobs == null || chunks.Count == 0) return; // nothing would run: no creatures in this game
        var captured = chunks.ToArray();
        ThreadProcessor.AddTask(() =>
        {
            foreach (var chunk in captured)
                if (chunk != null && !chunk.IsDisposed) mobs.Decorate(chunk, chunk.Randomizer, CreatureType.Creature);
        }, ThreadProcessor.Priority.MainThread, null, ThreadProcessor.TaskType.Default);
    }
}
