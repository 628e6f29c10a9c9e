namespace Tandrel.WorldGen;

/// <summary>
/// One vein of a block through the ground: a string of small ellipsoids between two random points.
/// It replaces anything but air and bedrock below the column's top solid cell, never touches y 0,
/// and wraps cells that fall outside the chunk into its own columns.
/// </summary>
public sealed class WorldGenMinable : IDecorator
{
    private const float Pi = 3.1415927f;

    private readonly byte _minableBlockId;
    private readonly int _numberOfBlocks;

    public WorldGenMinable(byte minableBlockId, int numberOfBlocks)
    {
        _minableBlockId = minableBlockId;
        _numberOfBlocks = numberOfBlocks;
    }

    public byte MinableBlockId => _minableBlockId;
    public int NumberOfBlocks => _numberOfBlocks;

    /// <summary>One vein starting near world block (x + 8, y, z + 8).</summary>
    public void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z)
    {
        int n = _numberOfBlocks;
        if (n <= 0) return;
        float nf = n;
        float angle = random.NextFloat() * Pi;
        float dx = MathF.Sin(angle) * nf * 0.125f;
        float dz = MathF.Cos(angle) * nf * 0.125f;
        float xa = x + 8 + dx, xb = x + 8 - dx;
        float za = z + 8 + dz, zb = z + 8 - dz;
        float ya = y + random.NextInt(3) - 2;
        float yb = y + random.NextInt(3) - 2;

        var ore = new BlockData(_minableBlockId, 0, 1, 1);
        for (int i = 0; i <= n; i++)
        {
            float cx = xa + (xb - xa) * i / nf;
            float cy = ya + (yb - ya) * i / nf;
            float cz = za + (zb - za) * i / nf;
            float r = (random.NextFloat() * nf * 0.0625f * (MathF.Sin(i * Pi / nf) + 1f) + 1f) * 0.5f;

            int minX = (int)MathF.Floor(cx - r), maxX = (int)MathF.Floor(cx + r);
            int minY = Math.Max((int)MathF.Floor(cy - r), 1), maxY = (int)MathF.Floor(cy + r);
            int minZ = (int)MathF.Floor(cz - r), maxZ = (int)MathF.Floor(cz + r);

            for (int bx = minX; bx <= maxX; bx++)
            {
                float ex = (bx + 0.5f - cx) / r;
                float ex2 = ex * ex;
                if (ex2 >= 1f) continue;
                int lx = bx & 15;
                for (int bz = minZ; bz <= maxZ; bz++)
                {
                    float ez = (bz + 0.5f - cz) / r;
                    float exz2 = ex2 + ez * ez;
                    if (exz2 >= 1f) continue;
                    int lz = bz & 15;
                    int top = Math.Min(heights[lx][lz] - 1, 127); // the column's top solid cell and above stay
                    int column = lx * 2048 + lz;
                    for (int by = minY; by <= maxY; by++)
                    {
                        if (by >= top) break;
                        float ey = (by + 0.5f - cy) / r;
                        if (exz2 + ey * ey >= 1f) continue;
                        ref BlockData cell = ref blocks[column + by * 16];
                        byte id = cell.Id;
                        if (id != 0 && id != BlockSet.BEDROCK_ID) cell = ore;
                    }
                }
            }
        }
    }
}
