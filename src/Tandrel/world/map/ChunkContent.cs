namespace Tandrel.World;

/// <summary>
/// The pooled raw content of one chunk column: 32768 cells (index x * 2048 + y * 16 + z), the height map
/// and the biome map ([x][z]). A generator or the storage fills one and hands it to a <see cref="Chunk"/>,
/// which returns it to the pool when it is disposed and no reader holds it any more.
/// </summary>
public sealed class ChunkContent : IPoolable
{
    public readonly BlockData[] Blocks = new BlockData[Chunk.BLOCKS_COUNT];
    public readonly byte[][] HeightMap = NewColumns();
    public readonly byte[][] Biomes = NewColumns();

    /// <summary>The biome id a disposed chunk writes into every column (the plains biome).</summary>
    public static byte PlainsBiomeId => BiomeGenBase.Plains.BiomeId;

    private static ObjectPool<ChunkContent>? _cache { get => _cacheState.Value; set => _cacheState.Value = value; }
    private static readonly HostState<ObjectPool<ChunkContent>?> _cacheState = new();
    // Each game guards its own values.
    private static object CacheLock => CacheLockState.Value;
    private static readonly HostState<object> CacheLockState = new(() => new object());

    public static ObjectPool<ChunkContent> Cache
    {
        get
        {
            lock (CacheLock)
            {
                if (_cache == null)
                {
                    int r = Tandrel.Menus.OptionsStorage.ChunkletLookRadius;
                    _cache = new ObjectPool<ChunkContent>((uint)(r + 4), (uint)(2 * r + 8));
                }
                return _cache;
            }
        }
    }

    internal static byte[][] NewColumns()
    {
        var a = new byte[16][];
        for (int i = 0; i < 16; i++) a[i] = new byte[16];
        return a;
    }

    /// <summary>Takes a content from the pool (a new one when it is empty); its cells are all zero.</summary>
    public static ChunkContent Create()
    {
        var cache = Cache;
        lock (cache) return cache.Get();
    }

    /// <summary>Returns a content to the pool.</summary>
    public static void Dispose(ChunkContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var cache = Cache;
        lock (cache) cache.Put(content);
    }

    public void OnGetFromPool() => Array.Clear(Blocks);

    /// <summary>Sets every column's height to 1 + the y of its highest solid cell (0 when none).</summary>
    public void RecomputeHeightMap()
    {
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                int h = 0;
                for (int y = 127; y >= 0; y--)
                    if (Blocks[x << 11 | y << 4 | z].IsSolid) { h = y + 1; break; }
                HeightMap[x][z] = (byte)h;
            }
    }

    public void OnPutToPool() { }

    /// <summary>The biome registered under the column's id, or the plains biome.</summary>
    public BiomeGenBase GetBiome(int x, int z) =>
        BiomeGenBase.BiomeList.TryGetValue(Biomes[x][z], out var biome) ? biome : BiomeGenBase.Plains;
}
