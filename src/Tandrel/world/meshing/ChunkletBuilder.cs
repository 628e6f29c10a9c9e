namespace Tandrel.World;

/// <summary>
/// Builds a chunklet's mesh on the calling thread: walks its 4096 cells and lets each visible block
/// append its geometry and light colours to a pooled <see cref="MeshData"/>. A colour-only build
/// walks the same cells in the same order and appends colours only.
/// </summary>
public static class ChunkletBuilder
{
    /// <summary>Called at the start of every build (diagnostics and fault tests).</summary>
    internal static Action<Chunklet>? BeforeBuild;

    public static void Build(Chunklet chunklet, Action<MeshData>? callback, bool onlyLight)
    {
        BeforeBuild?.Invoke(chunklet);
        var map = Chunklet.Map;
        var pos = chunklet.Position;
        var column = new Vector2i(pos.x, pos.z);
        if (map == null || !map.IsCorrectChunkPosition(column) || chunklet.IsEmpty || chunklet.IsHidden
            || !chunklet.NearPlayer || chunklet.IsSurroundedBySolids)
        {
            callback?.Invoke(MeshData.Empty);
            return;
        }

        var chunk = map.GetChunk(column);
        int bottom = pos.y << 4;
        var mesh = MeshData.Create();
        try
        {
            BuildCells(map, chunk, pos, bottom, mesh, onlyLight);
        }
        catch
        {
            MeshData.Dispose(mesh);
            throw;
        }
        callback?.Invoke(mesh);
    }

    private static void BuildCells(Map map, Chunk chunk, Vector3i pos, int bottom, MeshData mesh, bool onlyLight)
    {
        int wx0 = pos.x << 4, wz0 = pos.z << 4;
        for (int z = 0; z < 16; z++)
            for (int y = 0; y < 16; y++)
                for (int x = 0; x < 16; x++)
                {
                    var cell = chunk.GetBlock(x, bottom + y, z);
                    if (!cell.IsBlockVisible) continue;
                    var block = cell.Block;
                    if (block == null) continue;
                    var local = new Vector3i(-x, y, z);
                    var world = new Vector3i(wx0 + x, bottom + y, wz0 + z);
                    if (!block.Build(local, world, map, mesh, onlyLight, cell, block, null) && !onlyLight)
                    {
                        // Nothing to draw here: drop the visible bit so later builds skip the cell.
                        // The map sets it again when a neighbour is removed.
                        chunk.SetVisibleBit(x, bottom + y, z, false);
                    }
                }
    }
}
