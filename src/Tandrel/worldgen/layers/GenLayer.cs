namespace Tandrel.WorldGen;

/// <summary>
/// One layer of the seeded biome chain. A layer answers which values cover a rectangle of
/// cells, usually after asking its parent for a smaller or larger rectangle. All seed
/// arithmetic is 64-bit two's complement and wraps on purpose.
/// A chain keeps its running seed in the layer objects, so one chain serves one thread at a time.
/// </summary>
public abstract class GenLayer
{
    /// <summary>Zoom layers added after the first three; one biome cell grows to about 256 x 256 blocks.</summary>
    public const int BiomeSize = 6;

    internal const long MixMultiplier = 6364136223846793005L;
    internal const long MixAddend = 1442695040888963407L;

    protected GenLayer? Parent;
    protected long _worldGenSeed;
    protected long _chunkSeed;
    protected readonly long BaseSeed;

    // The layer's own result buffer, reused between requests. A layer is asked exactly once per
    // request of the layer above it, so the buffer stays valid for as long as that layer reads it.
    private int[] _buffer = [];

    protected GenLayer(long seed)
    {
        long v = seed;
        v = Mix(v, seed);
        v = Mix(v, seed);
        v = Mix(v, seed);
        BaseSeed = v;
    }

    /// <summary>One mixing step: v * (v * M + A) + k, wrapping.</summary>
    internal static long Mix(long v, long k) => unchecked(v * (v * MixMultiplier + MixAddend) + k);

    internal GenLayer? ParentLayer => Parent;
    internal long WorldGenSeed => _worldGenSeed;
    internal long ChunkSeed => _chunkSeed;
    public long LayerBaseSeed => BaseSeed;

    /// <summary>Seeds this layer and, first, every layer below it.</summary>
    public virtual void InitWorldGenSeed(long seed)
    {
        Parent?.InitWorldGenSeed(seed);
        long v = seed;
        v = Mix(v, BaseSeed);
        v = Mix(v, BaseSeed);
        v = Mix(v, BaseSeed);
        _worldGenSeed = v;
    }

    /// <summary>Starts the running seed of cell (x, z).</summary>
    public void InitChunkSeed(long x, long z)
    {
        long v = _worldGenSeed;
        v = Mix(v, x);
        v = Mix(v, z);
        v = Mix(v, x);
        v = Mix(v, z);
        _chunkSeed = v;
    }

    /// <summary>A draw in [0, n) from the running seed, which then advances.</summary>
    public int NextInt(int n)
    {
        int r = (int)((_chunkSeed >> 24) % n);
        if (r < 0) r += n;
        _chunkSeed = Mix(_chunkSeed, _worldGenSeed);
        return r;
    }

    /// <summary>One of the values, by one draw.</summary>
    public int SelectRandom(params ReadOnlySpan<int> values) => values[NextInt(values.Length)];

    // Allocation-free forms for the hot paths; same draw as the span form.
    protected int SelectRandom(int a, int b) => NextInt(2) == 0 ? a : b;

    protected int SelectRandom(int a, int b, int c, int d) => NextInt(4) switch { 0 => a, 1 => b, 2 => c, _ => d };

    /// <summary>The most frequent of four values; a random one on a two-and-two tie or four different values.</summary>
    public virtual int SelectModeOrRandom(int a, int b, int c, int d)
    {
        if (b == c && c == d) return b;
        if (a == b && a == c) return a;
        if (a == b && a == d) return a;
        if (a == c && a == d) return a;
        if (a == b && c != d) return a;
        if (a == c && b != d) return a;
        if (a == d && b != c) return a;
        if (b == c && a != d) return b;
        if (b == d && a != c) return b;
        if (c == d && a != b) return c;
        return SelectRandom(a, b, c, d);
    }

    /// <summary>
    /// A new array of areaWidth * areaHeight values: cell (areaX + x, areaY + z) at x + z * areaWidth.
    /// areaY is the world z.
    /// </summary>
    public int[] GetInts(int areaX, int areaY, int areaWidth, int areaHeight) =>
        Compute(areaX, areaY, areaWidth, areaHeight).AsSpan(0, areaWidth * areaHeight).ToArray();

    /// <summary>
    /// The same values in this layer's reused buffer (only the first areaWidth * areaHeight entries
    /// count); valid until this layer is asked again.
    /// </summary>
    internal abstract int[] Compute(int areaX, int areaY, int areaWidth, int areaHeight);

    protected int[] Buffer(int size)
    {
        if (_buffer.Length < size) _buffer = new int[size];
        return _buffer;
    }

    /// <summary>The chain of the world: island and biome picks, then eight zooms and one island pass.</summary>
    public static GenLayer InitAllBiomeGenerators(long seed)
    {
        GenLayer layer = new GenLayerIsland(1);
        layer = new GenLayerBiome(200, layer);
        layer = GenLayerZoom.magnify(1000, layer, 2);
        for (int k = 0; k < BiomeSize; k++)
        {
            layer = new GenLayerZoom(1000 + k, layer);
            if (k == 0) layer = new GenLayerAddIsland(3, layer);
        }
        layer.InitWorldGenSeed(seed);
        return layer;
    }
}
