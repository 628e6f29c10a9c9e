namespace Tandrel.World;

/// <summary>
/// Fresh chunks come with every visible bit set, so a first build would ask every buried cell for its
/// faces. One pass over a chunk before it is shared clears the bit of the plain cubes whose six
/// neighbours all hide their faces (opaque cells, cubes of the same kind, the world's top and bottom),
/// exactly the cells a first build would find empty and clear. Cells on the chunk's sides keep the bit:
/// their outer neighbours are not known yet.
/// </summary>
public static class EnclosedCubes
{
    /// <summary>Clear enclosed cubes' bits in new chunks (on by default; off for before/after measurements).</summary>
    public static bool Enabled { get => EnabledState.Value; set => EnabledState.Value = value; }
    private static readonly HostState<bool> EnabledState = new(() => true);

    /// <summary>
    /// Clears the visible bit of every enclosed plain cube of a chunk that nobody else holds yet (the
    /// streamer calls it on each chunk from the source before it goes into the map).
    /// </summary>
    public static void HideEnclosed(Chunk chunk)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        var blocks = chunk.Blocks;
        if (!Enabled || chunk.IsStub || blocks == null || blocks.Length != Chunk.BLOCKS_COUNT) return;
        var kinds = PlainCubeKinds.Current;
        var plain = kinds.Plain;
        var cells = System.Runtime.InteropServices.MemoryMarshal.Cast<BlockData, uint>(blocks.AsSpan());
        const uint stub = BlockData.StubLimit;
        for (int x = 1; x < 15; x++)
            for (int y = 0; y < 128; y++)
            {
                int row = x << 11 | y << 4;
                for (int z = 1; z < 15; z++)
                {
                    int i = row | z;
                    uint c = cells[i];
                    if ((c & BlockData.VisibleBlockMask) == 0) continue;
                    uint id = c >> 24;
                    if (!plain[id]) continue;
                    byte rule = kinds.Rule[id];
                    // Rows outside 0..127 read as the stub, which hides a face.
                    uint up = y < 127 ? cells[i + 16] : stub, down = y > 0 ? cells[i - 16] : stub;
                    int open = PlainCubeKinds.Opens(cells[i + 1], id, rule) | PlainCubeKinds.Opens(cells[i - 1], id, rule)
                        | PlainCubeKinds.Opens(up, id, rule) | PlainCubeKinds.Opens(down, id, rule)
                        | PlainCubeKinds.Opens(cells[i + 2048], id, rule) | PlainCubeKinds.Opens(cells[i - 2048], id, rule);
                    if (open == 0) cells[i] = c & ~(uint)BlockData.VisibleBlockMask;
                }
            }
    }

    /// <summary>
    /// The same for the cells on the four sides of a chunk, whose outer neighbours lie in the chunks
    /// beside it: done once those are loaded too, before any of them is shared (the initial build loads
    /// the whole window first). A side whose neighbour chunk is not given keeps its bits. Reads the
    /// neighbours' cells and writes only this chunk's, so the chunks of a window may be done at once.
    /// </summary>
    public static void HideEnclosedSides(Chunk chunk, Chunk? west, Chunk? east, Chunk? south, Chunk? north)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        var blocks = chunk.Blocks;
        if (!Enabled || chunk.IsStub || blocks == null) return;
        var kinds = PlainCubeKinds.Current;
        var cells = System.Runtime.InteropServices.MemoryMarshal.Cast<BlockData, uint>(blocks.AsSpan());
        // x - 1, x + 1, z - 1, z + 1 across the chunk's sides.
        var w = Cells(west);
        var e = Cells(east);
        var s = Cells(south);
        var n = Cells(north);
        const uint stub = BlockData.StubLimit;
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                if (x is > 0 and < 15 && z is > 0 and < 15) continue;
                if ((x == 0 && w.IsEmpty) || (x == 15 && e.IsEmpty) || (z == 0 && s.IsEmpty) || (z == 15 && n.IsEmpty)) continue;
                for (int y = 0; y < 128; y++)
                {
                    int i = x << 11 | y << 4 | z;
                    uint c = cells[i];
                    if ((c & BlockData.VisibleBlockMask) == 0) continue;
                    uint id = c >> 24;
                    if (!kinds.Plain[id]) continue;
                    byte rule = kinds.Rule[id];
                    uint up = y < 127 ? cells[i + 16] : stub, down = y > 0 ? cells[i - 16] : stub;
                    uint xm = x > 0 ? cells[i - 2048] : w[15 << 11 | y << 4 | z];
                    uint xp = x < 15 ? cells[i + 2048] : e[y << 4 | z];
                    uint zm = z > 0 ? cells[i - 1] : s[x << 11 | y << 4 | 15];
                    uint zp = z < 15 ? cells[i + 1] : n[x << 11 | y << 4];
                    int open = PlainCubeKinds.Opens(xm, id, rule) | PlainCubeKinds.Opens(xp, id, rule)
                        | PlainCubeKinds.Opens(zm, id, rule) | PlainCubeKinds.Opens(zp, id, rule)
                        | PlainCubeKinds.Opens(up, id, rule) | PlainCubeKinds.Opens(down, id, rule);
                    if (open == 0) cells[i] = c & ~(uint)BlockData.VisibleBlockMask;
                }
            }
    }

    private static ReadOnlySpan<uint> Cells(Chunk? chunk)
    {
        var b = chunk == null || chunk.IsStub ? null : chunk.Blocks;
        return b == null ? default : System.Runtime.InteropServices.MemoryMarshal.Cast<BlockData, uint>(b.AsSpan());
    }
}
