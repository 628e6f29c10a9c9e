using Tandrel.Game;

namespace Tandrel.Bench;

/// <summary>
/// The 4 x 4 flat test world the chunklet build benchmarks measure on: grass-topped ground with
/// caves carved into chunk (2, 2). Callers add their own shapes, then light it.
/// </summary>
internal static class ChunkletFixtures
{
    public static readonly BlockData Stone = new(BlockSet.STONE_ID, 0, 1, 1);

    /// <summary>The chunklet holding the ground's top in chunk (1, 1).</summary>
    public static readonly Vector3i Surface = new(1, FlatWorldProvider.GroundTop >> 4, 1);
    /// <summary>The carved row 1 of chunk (2, 2).</summary>
    public static readonly Vector3i Cave = new(2, 1, 2);
    /// <summary>The solid stone row 0 under the caves.</summary>
    public static readonly Vector3i UnderCaves = new(2, 0, 2);

    /// <summary>The world's chunks: (0, 0) to (3, 3).</summary>
    public static readonly Bounds2i Limits = new(new Vector2i(0, 0), new Vector2i(3, 3));

    public static void FlatWithCaves(Map map)
    {
        var limits = Limits;
        map.Init(limits, limits, 7);
        var provider = new FlatWorldProvider(3);
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 4; z++)
                map.SetChunk(provider.GetChunk(new Vector2i(x, z)));
        // Chunk (2, 2): caves carved into the stone of rows 1 and 2, a solid stone row 0 under them.
        var rnd = new GameRandom(5);
        for (int x = 32; x < 48; x++)
            for (int y = 16; y < 48; y++)
                for (int z = 32; z < 48; z++)
                {
                    float n = MathF.Sin(x * 0.45f) + MathF.Sin(y * 0.5f + 1) + MathF.Sin(z * 0.4f + 2);
                    if (n > 0.9f || rnd.NextInt(40) == 0) map.SetBlockAndRecompute(Stone, new Vector3i(x, y, z), false);
                    if (n > 0.9f) map.RemoveBlock(new Vector3i(x, y, z));
                }
    }

    public static void LightAll()
    {
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 4; z++)
                LightComputer.ComputeLightForChunk(new Vector2i(x, z));
    }

    private static MeshData? _last;
    private static readonly Action<MeshData> Capture = m => _last = m;

    /// <summary>Builds a chunklet's mesh (or its colours only), frees it and gives its quad count.</summary>
    public static int BuildQuads(Chunklet c, bool onlyLight = false)
    {
        ChunkletBuilder.Build(c, Capture, onlyLight);
        int quads = _last!.vertices.Count / 4;
        MeshData.Dispose(_last);
        return quads;
    }
}
