namespace Tandrel.WorldGen;

/// <summary>Land (1) in one cell of ten, with land always at the origin. The world chain builds it but never asks it.</summary>
public sealed class GenLayerIsland : GenLayer
{
    public GenLayerIsland(long seed) : base(seed) { }

    internal override int[] Compute(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        int[] result = Buffer(areaWidth * areaHeight);
        for (int z = 0; z < areaHeight; z++)
        {
            for (int x = 0; x < areaWidth; x++)
            {
                InitChunkSeed(areaX + x, areaY + z);
                result[x + z * areaWidth] = NextInt(10) == 0 ? 1 : 0;
            }
        }
        if (areaX > -areaWidth && areaX <= 0 && areaY > -areaHeight && areaY <= 0)
            result[-areaX + -areaY * areaWidth] = 1;
        return result;
    }
}
