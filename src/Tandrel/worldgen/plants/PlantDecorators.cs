using static Tandrel.WorldGen.DecorationCells;

namespace Tandrel.WorldGen;

/// <summary>A flower on the biome's ground.</summary>
public sealed class FlowerDecorator : IDecorator
{
    private readonly BlockData _flower = new(BlockSet.Instance[BlockSet.FLOWER_ID], 0, 15, 0);

    public void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z)
    {
        if (y < 2 || y > 127 || !IsOnBiomeGround(blocks, biomes, x, y, z)) return;
        blocks[Index(x, y, z)] = _flower;
    }
}

/// <summary>A tuft of tall grass on the biome's ground.</summary>
public sealed class GrassDecorator : IDecorator
{
    private readonly BlockData _grass = new(BlockSet.Instance[BlockSet.GRASS_ID], 0, 15, 0);

    public void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z)
    {
        if (y < 2 || y > 127 || !IsOnBiomeGround(blocks, biomes, x, y, z)) return;
        blocks[Index(x, y, z)] = _grass;
    }
}

/// <summary>A cactus of 0 to 3 cells on the biome's ground; the height is drawn even where it cannot stand.</summary>
public sealed class CactusDecorator : IDecorator
{
    private readonly BlockData _cactus = new(BlockSet.Instance[BlockSet.CACTUS_ID], 0, 15, 0);

    public void Decorate(BlockData[] blocks, byte[][] heights, byte[][] biomes, GameRandom random, int x, int y, int z)
    {
        if (y < 2) return;
        int n = random.NextInt(4);
        if (y > 127 || !IsOnBiomeGround(blocks, biomes, x, y, z)) return;
        for (int i = 0; i < n && y + i < 128; i++)
            blocks[Index(x, y + i, z)] = _cactus;
    }
}
