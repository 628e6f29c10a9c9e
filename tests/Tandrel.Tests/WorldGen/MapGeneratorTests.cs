using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.WorldGen;

using static GenFixtures;

/// <summary>The generator over a live map (a process-wide singleton, hence the collection).</summary>
public sealed class MapGeneratorTests : IDisposable
{
    private readonly List<Chunk> _chunks = [];
    private Map? _map;
    private ThreadProcessor? _processor;

    private Map NewMap(int seed, int min = 0, int max = 7)
    {
        _map = new Map();
        _map.Awake();
        _map.Init(new Bounds2i(new Vector2i(min, min), new Vector2i(max, max)),
            new Bounds2i(new Vector2i(min, min), new Vector2i(max, max)), seed);
        return _map;
    }

    private Chunk Keep(Chunk chunk)
    {
        _chunks.Add(chunk);
        return chunk;
    }

    public void Dispose()
    {
        foreach (var c in _chunks) if (!c.IsDisposed) c.Dispose();
        _processor?.OnDestroy();
        _map?.OnDestroy();
    }

    [Theory]
    [InlineData(0, 0, 0, 1074790400)]
    [InlineData(42, 3, -2, 1081077802)]
    [InlineData(5, -1, -1, 1072691205)]
    [InlineData(1, 600, 0, -1961885695)]
    public void ChunkSeedMixesTheMapSeedAndThePosition(int mapSeed, int x, int z, int expected)
    {
        Assert.Equal(expected, Chunk.GenerateChunkSeed(mapSeed, new Vector2i(x, z)));
        var map = NewMap(mapSeed, -1000, 1000);
        var generator = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, mapSeed, false, null, map);
        var chunk = Keep(generator.GenerateChunk(new Vector2i(x, z), mapSeed));
        Assert.Equal(expected, chunk.Seed);
        Assert.Equal(new GameRandom(expected).NextULong(), chunk.Randomizer.NextULong());
    }

    [Theory]
    [InlineData(MapGenerator.GeneratorType.CavesAndWood, true)]
    [InlineData(MapGenerator.GeneratorType.Flat, false)]
    public void SameSeedGivesTheSameChunks(MapGenerator.GeneratorType type, bool changed)
    {
        var map = NewMap(77, -4, 4);
        var a = new MapGenerator(type, 77, changed, null, map);
        var b = new MapGenerator(type, 77, changed, null, map);
        foreach (var pos in new[] { new Vector2i(0, 0), new Vector2i(-3, 2), new Vector2i(4, -4) })
        {
            var ca = Keep(a.GetChunks([pos])[0]);
            var cb = Keep(b.GetChunks([pos])[0]);
            Assert.Equal(pos, ca.Position);
            Assert.Equal(changed, ca.WasChanged);
            Assert.True(ca.Blocks.AsSpan().SequenceEqual(cb.Blocks));
            for (int x = 0; x < 16; x++)
            {
                Assert.Equal(ca.HeightMap[x], cb.HeightMap[x]);
                if (type == MapGenerator.GeneratorType.CavesAndWood) Assert.Equal(ca.Biomes![x], cb.Biomes![x]);
            }
        }
    }

    private static ulong Fingerprint(Chunk chunk)
    {
        ulong h = 14695981039346656037UL;
        void Add(uint v) { h = (h ^ v) * 1099511628211UL; }
        foreach (var cell in chunk.Blocks!) Add(cell.Value & 0xFFFFFF00u); // id, light, metadata (the flag byte is derived)
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++) Add((uint)(chunk.HeightMap[x][z] | chunk.Biomes![x][z] << 8));
        return h;
    }

    [Fact]
    public void GenerationIsPinnedAcrossRunsAndMachines()
    {
        // Stored worlds regenerate their unsaved chunks from the seed, so the bits of a generated
        // chunk must never drift: a change here changes every existing world.
        var map = NewMap(42, -8, 8);
        var caves = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 42, false, null, map);
        var flat = new MapGenerator(MapGenerator.GeneratorType.Flat, 42, false, null, map);
        var a = Keep(caves.GenerateChunk(new Vector2i(3, -2)));
        var b = Keep(caves.GenerateChunk(new Vector2i(-5, 7)));
        var c = Keep(flat.GenerateChunk(new Vector2i(1, 1)));
        for (int x = 0; x < 16; x++) Array.Clear(c.Biomes![x]); // a flat chunk keeps what the pool held
        Assert.Equal((10447299209008723150UL, 17480911117665505307UL, 9941418024054346533UL), (Fingerprint(a), Fingerprint(b), Fingerprint(c)));
    }

    [Fact]
    public void ChunksGeneratedOnSeveralThreadsAtOnceMatchOneByOne()
    {
        var map = NewMap(5, -8, 8);
        var generator = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 5, false, null, map);
        var positions = new List<Vector2i>();
        for (int x = -4; x < 4; x++) for (int z = -4; z < 4; z++) positions.Add(new Vector2i(x, z));
        var expected = positions.Select(p => Keep(generator.GenerateChunk(p))).ToList();

        var results = new Chunk[positions.Count];
        using var barrier = new Barrier(4);
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            barrier.SignalAndWait();
            for (int i = t; i < positions.Count; i += 4) results[i] = generator.GenerateChunk(positions[i]);
        })).ToList();
        threads.ForEach(t => t.Start());
        Assert.All(threads, t => Assert.True(t.Join(TimeSpan.FromSeconds(60))));
        for (int i = 0; i < positions.Count; i++)
        {
            Keep(results[i]);
            Assert.True(expected[i].Blocks.AsSpan().SequenceEqual(results[i].Blocks), $"chunk {positions[i]}");
            for (int x = 0; x < 16; x++)
            {
                Assert.Equal(expected[i].HeightMap[x], results[i].HeightMap[x]);
                Assert.Equal(expected[i].Biomes![x], results[i].Biomes![x]);
            }
        }
    }

    [Fact]
    public void GeneratedChunkIsTerrainDecoratedWithTheBiomeOfTheColumnPickedByItsPosition()
    {
        // Chunk (-1, -1) takes the biome of its column (15, 15); (16, 3) that of column (0, 3).
        var map = NewMap(0, -1000, 1000);
        foreach (var (pos, column) in new[] { (new Vector2i(-1, -1), (15, 15)), (new Vector2i(16, 3), (0, 3)) })
        {
            // A seed whose chunk there spans two biomes, so that the column matters.
            int seed = 0;
            while (true)
            {
                var ids = GenLayer.InitAllBiomeGenerators(seed).GetInts(pos.X * 16, pos.Z * 16, 16, 16);
                if (ids[column.Item1 + column.Item2 * 16] != ids[(15 - column.Item1) + (15 - column.Item2) * 16]) break;
                seed++;
            }
            map.Seed = seed;
            var chunk = Keep(new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, seed, false, null, map).GenerateChunk(pos, seed));

            var expected = Terrain(seed, pos.X, pos.Z);
            var other = Copy(expected);
            int chunkSeed = Chunk.GenerateChunkSeed(seed, pos);
            var biome = BiomeGenBase.GetBiome(expected.Biomes[column.Item1][column.Item2]);
            var wrong = BiomeGenBase.GetBiome(expected.Biomes[15 - column.Item1][15 - column.Item2]);
            biome.Decorate(expected, pos.X * 16, pos.Z * 16, new GameRandom(chunkSeed));
            wrong.Decorate(other, pos.X * 16, pos.Z * 16, new GameRandom(chunkSeed));

            Assert.True(expected.Blocks.AsSpan().SequenceEqual(chunk.Blocks), $"chunk {pos}");
            Assert.False(other.Blocks.AsSpan().SequenceEqual(chunk.Blocks));
            for (int x = 0; x < 16; x++)
            {
                Assert.Equal(expected.HeightMap[x], chunk.HeightMap[x]);
                Assert.Equal(expected.Biomes[x], chunk.Biomes![x]);
            }
        }
    }

    [Fact]
    public void FlatChunksHaveTheGroundLayersAndNoDecoration()
    {
        var map = NewMap(3);
        var generator = new MapGenerator(MapGenerator.GeneratorType.Flat, 3, true, null, map);
        var chunk = Keep(generator.GetChunk(new Vector2i(2, 5)));
        Assert.True(chunk.WasChanged);
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                Assert.Equal(50, chunk.HeightMap[x][z]);
                Assert.Equal(new BlockData(BlockSet.BEDROCK_ID, 0, 1, 1), chunk.GetBlock(x, 0, z));
                for (int y = 1; y <= 48; y++) Assert.Equal(new BlockData(BlockSet.DIRT_ID, 0, 1, 1), chunk.GetBlock(x, y, z));
                Assert.Equal(new BlockData(BlockSet.DIRT_WITH_GRASS_ID, 0, 1, 1), chunk.GetBlock(x, 49, z));
                for (int y = 50; y < 128; y++) Assert.Equal(new BlockData(0, 0, 15, 1), chunk.GetBlock(x, y, z));
            }
    }

    [Fact]
    public void FlatChunkOutsideTheLimitsIsEmpty()
    {
        var map = NewMap(3);
        var content = new ChunkContent();
        for (int x = 0; x < 16; x++) for (int z = 0; z < 16; z++) content.Biomes[x][z] = 4;
        new FlatTerrainGenerator(map).GenerateTerrain(new Vector2i(8, 0), 3, content);
        Assert.All(content.Blocks, c => Assert.Equal(0u, c.Value));
        Assert.All(content.Biomes, row => Assert.All(row, b => Assert.Equal(4, b)));
        Assert.Throws<ArgumentNullException>("map", () => new FlatTerrainGenerator(null!));
    }

    [Fact]
    public void GeneratorNeedsAnActiveMap()
    {
        Assert.Null(Map.Instance);
        Assert.Throws<InvalidOperationException>(() => new MapGenerator(MapGenerator.GeneratorType.Flat, 1, false, null));
        NewMap(1);
        Assert.NotNull(new MapGenerator(MapGenerator.GeneratorType.Flat, 1, false, null));
    }

    [Fact]
    public void SingleChunkRequestsAreTimedAndLongerOnesAreNot()
    {
        var map = NewMap(9);
        var generator = new MapGenerator(MapGenerator.GeneratorType.Flat, 9, false, null, map);
        int before = MapGenerator.GenerationTimer.Samples;
        var one = generator.GetChunks([new Vector2i(1, 1)]);
        _chunks.AddRange(one);
        Assert.Single(one);
        Assert.Equal(before + 1, MapGenerator.GenerationTimer.Samples);
        var three = generator.GetChunks([new Vector2i(0, 0), new Vector2i(1, 0), new Vector2i(0, 1)]);
        _chunks.AddRange(three);
        Assert.Equal([new Vector2i(0, 0), new Vector2i(1, 0), new Vector2i(0, 1)], three.Select(c => c.Position));
        Assert.Equal(before + 1, MapGenerator.GenerationTimer.Samples);
    }

    /// <summary>Records the placement calls it gets.</summary>
    private sealed class RecordingMobs : MobGenerator
    {
        public readonly List<(Chunk Chunk, GameRandom Random, CreatureType Type)> Calls = [];

        public override void Decorate(Chunk? chunk, GameRandom random, CreatureType creatureType)
        {
            Calls.Add((chunk!, random, creatureType));
            base.Decorate(chunk, random, creatureType);
        }
    }

    [Fact]
    public void SurvivalChunksGetOneCreaturePlacementEachOnTheMainThread()
    {
        _processor = new ThreadProcessor();
        Assert.True(_processor.Awake());
        var map = NewMap(21);
        var mobs = new RecordingMobs();
        var generator = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 21, false, mobs, map);
        var chunks = generator.GetChunks([new Vector2i(0, 0), new Vector2i(1, 0), new Vector2i(2, 0)]);
        _chunks.AddRange(chunks);
        Assert.Empty(mobs.Calls); // queued, not yet run
        chunks[1].Dispose();      // dropped by the streamer before the main thread got to it
        Tandrel.Tests.WorldPipeline.Wait.Until(() => _processor.QueuedTasksCount == 0, _processor.Update);
        Assert.Equal([chunks[0], chunks[2]], mobs.Calls.Select(c => c.Chunk));
        Assert.All(mobs.Calls, c => Assert.Equal(CreatureType.Creature, c.Type));
        Assert.All(mobs.Calls, c => Assert.Same(c.Chunk.Randomizer, c.Random));

        // Creative play: no spawner, nothing queued.
        var creative = new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 21, true, null, map);
        _chunks.AddRange(creative.GetChunks([new Vector2i(3, 3)]));
        Assert.Equal(0, _processor.QueuedTasksCount);
    }
}
