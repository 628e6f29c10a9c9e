using Tandrel.Entities;

namespace Tandrel.Bench;

/// <summary>Small in-memory worlds for the entity and creature benchmarks.</summary>
internal static class BenchWorld
{
    /// <summary>A model with no parts, for bodies whose looks the benchmark does not draw.</summary>
    public sealed class NoModel : ModelBase
    {
        public override Material? Skin { get; set; }
        public override IReadOnlyList<(SceneObject Transform, Mesh Mesh)> Mesh => [];
    }

    /// <summary>A new map of size x size chunks, every cell given by fill at its map position.</summary>
    public static Map Filled(int size, Func<int, int, int, BlockData> fill)
    {
        Map.Instance?.OnDestroy();
        var map = new Map();
        map.Awake();
        var bounds = new Bounds2i(Vector2i.Zero, new Vector2i(size - 1, size - 1));
        map.Init(bounds, bounds, 1);
        for (int cx = 0; cx < size; cx++)
            for (int cz = 0; cz < size; cz++)
            {
                var content = ChunkContent.Create();
                for (int x = 0; x < 16; x++)
                    for (int y = 0; y < 128; y++)
                        for (int z = 0; z < 16; z++)
                            content.Blocks[Chunk.Index(x, y, z)] = fill(cx * 16 + x, y, cz * 16 + z);
                content.RecomputeHeightMap();
                map.SetChunk(new Chunk(new Vector2i(cx, cz), content));
            }
        return map;
    }
}
