namespace Tandrel.WorldGen;

/// <summary>
/// Grows a simple tree straight into the live map (a blob of leaves over an eight-cell trunk).
/// Generation does not use it: decoration works on a chunk's own arrays. Main thread only.
/// </summary>
public sealed class TreeGenerator
{
    private const int MaxDepth = 6;

    private readonly Block? _leaves;
    private readonly Map _map;
    private readonly Block? _trunkTree;

    public TreeGenerator(Map map)
    {
        ArgumentNullException.ThrowIfNull(map);
        _map = map;
        var blocks = map.GetBlockSet();
        _trunkTree = blocks[BlockSet.WOOD_ID];
        _leaves = blocks[BlockSet.LEAVES_ID];
    }

    /// <summary>The highest non-empty cell of the column, 0 when there is none.</summary>
    public int GetMaxY(int x, int z)
    {
        for (int y = Map.MaxBlockY - 1; y >= 0; y--)
            if (!_map.GetBlockData(x, y, z).IsEmpty) return y;
        return 0;
    }

    /// <summary>Leaves from six cells above the column's top, then eight trunk cells from the top upward.</summary>
    public void Generate(int x, int z)
    {
        int top = GetMaxY(x, z);
        GrowLeaves(x, top + 6, z, 0);
        var trunk = new BlockData(_trunkTree, 0, 1, 1);
        for (int i = 0; i < 8; i++) _map.SetBlock(trunk, x, top + i, z);
    }

    // Fills empty cells outward; cells of unloaded chunks read as the stub and stop the fill.
    private void GrowLeaves(int x, int y, int z, int depth)
    {
        if (depth >= MaxDepth || !_map.GetBlockData(x, y, z).IsEmpty) return;
        _map.SetBlock(new BlockData(_leaves, 0, 1, 1), x, y, z);
        GrowLeaves(x - 1, y, z, depth + 1);
        GrowLeaves(x + 1, y, z, depth + 1);
        GrowLeaves(x, y - 1, z, depth + 1);
        GrowLeaves(x, y + 1, z, depth + 1);
        GrowLeaves(x, y, z - 1, depth + 1);
        GrowLeaves(x, y, z + 1, depth + 1);
    }
}
