/*
 * Reworks the coastline of the parent's map in one pass. Compute asks the parent for a rectangle
 * one cell larger on each side, so the diagonal neighbours of edge cells exist. Each cell is
 * seeded from its own position before any draw.
 */
namespace Tandrel.WorldGen;

/// <summary>Grows or erodes land (non-zero values) next to water (zero) along diagonal neighbours.</summary>
public sealed class GenLayerAddIsland : GenLayer
{
    public GenLayerAddIsland(long seed, GenLayer parent) : base(seed) => Parent = parent;

    internal override int[] Compute(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        int pw = areaWidth + 2;
        int[] parent = Parent!.Compute(areaX - 1, areaY - 1, pw, areaHeight + 2);
        int[] result = Buffer(areaWidth * areaHeight);

        for (int z = 0; z < areaHeight; z++)
        {
            for (int x = 0; x < areaWidth; x++)
            {
                int tl = parent[x + z * pw];
                int tr = parent[x + 2 + z * pw];
                int bl = parent[x + (z + 2) * pw];
                int br = parent[x + 2 + (z + 2) * pw];
                int c = parent[x + 1 + (z + 1) * pw];
                InitChunkSeed(areaX + x, areaY + z);

                int value;
                if (c > 0 && (tl == 0 || tr == 0 || bl == 0 || br == 0))
                {
                    value = NextInt(5) == 0 ? (c == 4 ? 4 : 0) : c;
                }
                else if (c == 0 && (tl != 0 || tr != 0 || bl != 0 || br != 0))
                {
                    int choice = 1;
                    // n counts only non-zero corners, since && skips n++ for the others. The first
                    // is taken for certain (NextInt(1) is 0), the second replaces it with chance
                    // 1/2, the third with 1/3, so all are equally likely.
                    int n = 1;
                    if (tl != 0 && NextInt(n++) == 0) choice = tl;
                    if (tr != 0 && NextInt(n++) == 0) choice = tr;
                    if (bl != 0 && NextInt(n++) == 0) choice = bl;
                    if (br != 0 && NextInt(n++) == 0) choice = br;
                    // One time in three the pick replaces the water; otherwise the cell stays 0,
                    // except that a pick of 4 spreads regardless.
                    value = NextInt(3) == 0 ? choice : (choice == 4 ? 4 : 0);
                }
                else
                {
                    value = c;
                }
                result[x + z * areaWidth] = value;
            }
        }
        return result;
    }
}
