namespace Tandrel.WorldGen;

/// <summary>
/// Places one decoration (a vein, a plant, a tree) into a chunk's own arrays: cells indexed
/// x * 2048 + y * 16 + z, height map and biome table indexed [x][z]. Implementations keep no
/// state between calls, so one instance may serve several chunks at once.
/// </summary>
public interface IDecorator
{
    void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z);
}

/// <summary>A decorator and its nominal number of placements per chunk.</summary>
public sealed class DecoratorsPerChunk
{
    public readonly int Count;
    public readonly IDecorator Decorator;

    public DecoratorsPerChunk(int count, IDecorator decorator)
    {
        ArgumentNullException.ThrowIfNull(decorator);
        Count = count;
        Decorator = decorator;
    }
}

/// <summary>Places nothing.</summary>
public sealed class EmptyDecorator : IDecorator
{
    public void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z) { }
}

/// <summary>Cell index and shared cell tests of the decorators.</summary>
internal static class DecorationCells
{
    public const int XStride = 2048;
    public const int YStride = 16;

    public static int Index(int x, int y, int z) => x * XStride + y * YStride + z;

    /// <summary>Whether the cell below (x, y, z) holds the top block of its column's biome.</summary>
    public static bool IsOnBiomeGround(BlockData[] blocks, byte[][] biomes, int x, int y, int z)
    {
        if (y < 1 || y > 128) return false;
        byte top = BiomeGenBase.GetBiome(biomes[x][z]).TopBlockId;
        return blocks[Index(x, y - 1, z)].Id == top;
    }

    /// <summary>
    /// The shading rule of a leaf at height l in column (x, z): when it stands at or above the
    /// column's height, the cells from the old height up to it lose their sky light and the height
    /// becomes l + 1.
    /// </summary>
    public static void ShadeBelowLeaf(BlockData[] blocks, byte[][] heights, int x, int l, int z)
    {
        int h = heights[x][z];
        if (l < h) return;
        ShadeColumn(blocks, x, h, l, z);
        heights[x][z] = (byte)(l + 1);
    }

    /// <summary>Sky light 0 for the cells from y = from up to y = to, exclusive; block light kept.</summary>
    public static void ShadeColumn(BlockData[] blocks, int x, int from, int to, int z)
    {
        int baseIndex = x * XStride + z;
        for (int y = Math.Max(from, 0); y < to && y < 128; y++)
            blocks[baseIndex + y * YStride].SkyLight = 0;
    }
}
