namespace Tandrel.Tests.BlockKinds.Plants;

/// <summary>
/// A small awake map of empty chunks (all air, lit by day) for block-kind tests. Cells are written
/// straight into the chunks so a test sets up exactly the neighbourhood it needs.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public readonly Map Map;

    public TestWorld(int chunks = 2)
    {
        _ = BlockSet.Instance;
        Map.Instance?.OnDestroy();
        Map = new Map();
        Map.Awake();
        InteractableItem.Map = Map;
        Map.Init(new Bounds2i(Vector2i.Zero, new Vector2i(chunks - 1, chunks - 1)), Bounds2i.Infinite, 1234);
        for (int x = 0; x < chunks; x++)
            for (int z = 0; z < chunks; z++)
                Map.SetChunk(new Chunk(new Vector2i(x, z), isStub: false));
        Tandrel.Game.SunLightController.CurrentLightLevelOffset = 0;
    }

    /// <summary>Writes a cell directly (no light or event upkeep), lit with the given levels.</summary>
    public void Put(int x, int y, int z, byte id, byte data = 0, byte sky = 15, byte blockLight = 0) =>
        Map.GetChunk(Chunk.ToChunkPosition(x, z)).SetBlock(new BlockData(id, data, sky, blockLight), x & 15, y, z & 15);

    public void Put(Vector3i p, byte id, byte data = 0, byte sky = 15, byte blockLight = 0) => Put(p.x, p.y, p.z, id, data, sky, blockLight);

    public BlockData At(Vector3i p) => Map.GetBlockData(p);

    public BlockData At(int x, int y, int z) => Map.GetBlockData(x, y, z);

    public void Dispose()
    {
        if (InteractableItem.Map == Map) InteractableItem.Map = null;
        Map.OnDestroy();
    }
}
