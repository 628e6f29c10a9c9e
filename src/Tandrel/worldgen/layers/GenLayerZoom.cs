/*
 * Turns each parent cell into a 2 x 2 block: one copy of its value and three picks among it and
 * its neighbours. Compute fetches the covering parent cells, builds whole blocks in a scratch
 * grid, then cuts out the requested rectangle. Scratch and result buffers belong to the layer and
 * are reused between requests.
 */
namespace Tandrel.WorldGen;

/// <summary>Doubles the parent's resolution and makes the borders between values ragged.</summary>
public sealed class GenLayerZoom : GenLayer
{
    private int[] _scratch = [];

    public GenLayerZoom(long seed, GenLayer parent) : base(seed) => Parent = parent;

    /// <summary>Stacks count zoom layers on layer, the k-th with seed + k; returns the top one.</summary>
    public static GenLayer magnify(long seed, GenLayer layer, int count)
    {
        GenLayer top = layer;
        for (int k = 0; k < count; k++) top = new GenLayerZoom(seed + k, top);
        return top;
    }

    internal override int[] Compute(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        // The shift rounds down for negatives too: areaX -3 gives px -2, whose block starts at -4,
        // and startX 1 then skips to -3.
        int px = areaX >> 1;
        int pz = areaY >> 1;
        int pw = (areaWidth >> 1) + 2;
        int ph = (areaHeight >> 1) + 2;
        int[] parent = Parent!.Compute(px, pz, pw, ph);

        int tw = (areaWidth & ~1) + 2;
        int th = (areaHeight & ~1) + 2;
        if (_scratch.Length < tw * th) _scratch = new int[tw * th];
        int[] scratch = _scratch;

        for (int i = 0; i < ph - 1; i++)
        {
            int row = i * pw;
            int nextRow = (i + 1) * pw;
            for (int j = 0; j < pw - 1; j++)
            {
                int tl = parent[j + row];
                int tr = parent[j + 1 + row];
                int bl = parent[j + nextRow];
                int br = parent[j + 1 + nextRow];
                // Seeding by the block's even corner makes its picks independent of the requested
                // rectangle; the draws below must keep their order.
                InitChunkSeed((px + j) * 2, (pz + i) * 2);
                int o = 2 * j + 2 * i * tw;
                scratch[o] = tl;
                scratch[o + tw] = SelectRandom(tl, bl);
                scratch[o + 1] = SelectRandom(tl, tr);
                scratch[o + 1 + tw] = SelectModeOrRandom(tl, tr, bl, br);
            }
        }

        int[] result = Buffer(areaWidth * areaHeight);
        int startX = areaX & 1;
        int startZ = areaY & 1;
        for (int r = 0; r < areaHeight; r++)
            Array.Copy(scratch, (r + startZ) * tw + startX, result, r * areaWidth, areaWidth);
        return result;
    }
}
