namespace Tandrel.Tests.World;

/// <summary>
/// A small woken map over chunks (0, 0) .. (n - 1, n - 1), filled cell by cell from a function of the
/// map position, with height maps computed. Disposing it destroys the map.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public readonly Map Map;
    public readonly int Size;

    public TestWorld(int size = 2, Func<int, int, int, BlockData>? fill = null, int seed = 1234)
        : this(size, seed, fill == null ? null : (_, pos) => Filled(pos, fill)) { }

    /// <summary>
    /// A world whose chunks come from <paramref name="chunkAt"/> (given the woken map; none leaves the slot
    /// empty, a chunk not loaded); empty chunks without one.
    /// </summary>
    public TestWorld(int size, int seed, Func<Map, Vector2i, Chunk?>? chunkAt)
    {
        Map.Instance?.OnDestroy();
        Tandrel.Game.Globals.GameType = Tandrel.Game.GameType.Survival;
        Tandrel.Game.Globals.IsMultiplayerMode = false;
        Tandrel.Game.SunLightController.CurrentLightLevelOffset = 0;
        Size = size;
        Map = new Map();
        Map.Awake();
        var bounds = new Bounds2i(new Vector2i(0, 0), new Vector2i(size - 1, size - 1));
        Map.Init(bounds, bounds, seed);
        for (int cx = 0; cx < size; cx++)
            for (int cz = 0; cz < size; cz++)
            {
                var pos = new Vector2i(cx, cz);
                var chunk = chunkAt != null ? chunkAt(Map, pos) : Filled(pos, null);
                if (chunk != null) Map.SetChunk(chunk);
            }
    }

    private static Chunk Filled(Vector2i pos, Func<int, int, int, BlockData>? fill)
    {
        var content = ChunkContent.Create();
        if (fill != null)
            for (int x = 0; x < 16; x++)
                for (int y = 0; y < 128; y++)
                    for (int z = 0; z < 16; z++)
                        content.Blocks[Chunk.Index(x, y, z)] = fill(pos.X * 16 + x, y, pos.Z * 16 + z);
        content.RecomputeHeightMap();
        return new Chunk(pos, content);
    }

    /// <summary>Stone below <paramref name="height"/>, air above; air cells carry full sky light where open.</summary>
    public static Func<int, int, int, BlockData> Flat(int height, byte block = BlockSet.STONE_ID) =>
        (x, y, z) => y < height ? new BlockData(block, 0, 0, 0) : new BlockData(0, 0, 15, 0);

    /// <summary>Runs the full sky pass over every chunk.</summary>
    public void LightAll()
    {
        for (int cx = 0; cx < Size; cx++)
            for (int cz = 0; cz < Size; cz++)
                LightComputer.ComputeLightForChunk(new Vector2i(cx, cz));
    }

    /// <summary>The fill function's chunk at a position, for <see cref="TestWorld(int, int, Func{Map, Vector2i, Chunk?}?)"/>.</summary>
    public static Chunk FilledChunk(Vector2i pos, Func<int, int, int, BlockData> fill) => Filled(pos, fill);

    public BlockData this[int x, int y, int z] => Map.GetBlockData(x, y, z);

    public void Dispose() => Map.OnDestroy();
}
