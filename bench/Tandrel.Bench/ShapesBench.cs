/*
 * Run fills one chunk column from a seeded generator and remembers the filled positions in lists.
 * Each timed body then clears the one shared MeshData and calls Build for each remembered cell.
 * The full and colour-only passes walk the same cells and differ only in the boolean handed to
 * Build. The map is read during each build, so it is destroyed only after the last timing.
 */
namespace Tandrel.Bench;

/// <summary>
/// Meshing of the shaped kinds: a 16-cell cube of fence lattice, doors, gates, trapdoors, beds,
/// slabs and torches built cell by cell into one mesh, in full and colour-only builds.
/// </summary>
public sealed class ShapesBench : IBenchmark
{
    public string Name => "Shapes";

    /// <summary>
    /// Entries are drawn with equal chance, so an id listed twice comes up twice as often: fences
    /// take 2 of 8 draws.
    /// </summary>
    private static readonly byte[] Mix =
    [
        BlockSet.FenceId, BlockSet.FenceId, BlockSet.FenceGateId, BlockSet.SLAB_ID, BlockSet.TORCH_ID,
        BlockSet.WoodenTrapDoorId, BlockSet.LADDER_ID, BlockSet.SnowId,
    ];

    public void Run(Report report)
    {
        var map = new Map();
        map.Awake();
        var bounds = new Bounds2i(new Vector2i(0, 0), new Vector2i(0, 0));
        map.Init(bounds, bounds, 1);
        map.GetChunkInstance(new Vector2i(0, 0));
        var rnd = new GameRandom(3);
        var cells = new List<Vector3i>();
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++)
                for (int z = 0; z < 16; z++)
                {
                    var p = new Vector3i(x, 40 + y, z);
                    // Only cells with an odd coordinate sum are filled, which gives 2048 of 4096,
                    // and no two of them share a face.
                    if (((x + y + z) & 1) == 0) continue; // every other cell is air
                    byte id = Mix[rnd.NextInt(Mix.Length)];
                    byte data = (byte)rnd.NextInt(8);
                    // Ladders are limited to data 2 to 5 and torches to 1 to 5. The general draw
                    // above is spent even when it is replaced, so adding or removing a draw
                    // changes the layout of all later cells.
                    if (id == BlockSet.LADDER_ID) data = (byte)(2 + rnd.NextInt(4));
                    if (id == BlockSet.TORCH_ID) data = (byte)(1 + rnd.NextInt(5));
                    map.SetBlock(new BlockData(id, data, 15, 0), p);
                    cells.Add(p);
                }
        // Door and bed pairs along one row.
        for (int x = 0; x < 16; x += 2)
        {
            // The row at y = 60 clears the cube, which ends at y = 55. Eight columns of four cells
            // add 32, making 2080. The upper door half repeats the lower one's data with bit 8
            // set, so x = 6 gives 6 and 14; the bed halves, 2 and 10, differ by the same bit.
            var lower = new Vector3i(x, 60, 0);
            map.SetBlock(new BlockData(BlockSet.CLOSED_WOOD_DOOR_ID, (byte)(x & 7), 15, 0), lower);
            map.SetBlock(new BlockData(BlockSet.CLOSED_WOOD_DOOR_ID, (byte)((x & 7) | 8), 15, 0), lower + Vector3i.Up);
            map.SetBlock(new BlockData(BlockSet.BED_ID, 2, 15, 0), new Vector3i(x, 60, 4));
            map.SetBlock(new BlockData(BlockSet.BED_ID, 10, 15, 0), new Vector3i(x, 60, 5));
            cells.AddRange([lower, lower + Vector3i.Up, new Vector3i(x, 60, 4), new Vector3i(x, 60, 5)]);
        }

        var mesh = new MeshData();
        int vertices = 0;
        report.Time($"full build of {cells.Count} shaped cells", 200, () =>
        {
            mesh.Clear();
            foreach (var p in cells)
            {
                var cell = map.GetBlockData(p);
                // The first argument is the position within a 16-cell section with x negated: (5,
                // 43, 7) becomes (-5, 11, 7). The world position follows it unchanged.
                cell.Block!.Build(new Vector3i(-(p.x & 15), p.y & 15, p.z & 15), p, map, mesh, false, cell, cell.Block, null);
            }
            vertices = mesh.vertices.Count;
        });
        report.Figure("vertices of that build", vertices, "vertices");
        report.Time($"colour-only build of {cells.Count} shaped cells", 200, () =>
        {
            mesh.Clear();
            foreach (var p in cells)
            {
                var cell = map.GetBlockData(p);
                cell.Block!.Build(new Vector3i(-(p.x & 15), p.y & 15, p.z & 15), p, map, mesh, true, cell, cell.Block, null);
            }
        });

        // A wall of ladders of every facing: the turned vertex tables are shared, so a build
        // allocates nothing beyond the mesh lists' growth (none once they are warm).
        var ladders = new List<Vector3i>();
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++)
            {
                var p = new Vector3i(x, 90 + y, 8);
                // The data cycles through 2, 3, 4, 5 along a row and shifts by one per level, so
                // each value covers 64 of the 256 cells.
                map.SetBlock(new BlockData(BlockSet.LADDER_ID, (byte)(2 + ((x + y) & 3)), 15, 0), p);
                ladders.Add(p);
            }
        report.Time($"full build of {ladders.Count} ladders", 200, () =>
        {
            mesh.Clear();
            foreach (var p in ladders)
            {
                var cell = map.GetBlockData(p);
                cell.Block!.Build(new Vector3i(-(p.x & 15), p.y & 15, p.z & 15), p, map, mesh, false, cell, cell.Block, null);
            }
        });
        map.OnDestroy();
    }
}
