/*
 * Fills a rectangle with biome ids, each drawn from a seed made of the cell's own coordinates, so
 * overlapping requests agree; Parent is stored so that InitWorldGenSeed still reaches the layer
 * below.
 */
namespace Tandrel.WorldGen;

/// <summary>Picks one of five biomes per cell at random; it does not consult its parent.</summary>
public sealed class GenLayerBiome : GenLayer
{
    /// <summary>
    /// The draw is an index into this array, so its order and length affect every seeded world.
    /// </summary>
    private readonly BiomeGenBase[] _biomes =
    [
        BiomeGenBase.Savana, BiomeGenBase.Plains, BiomeGenBase.Desert, BiomeGenBase.Forest, BiomeGenBase.Taiga,
    ];

    public GenLayerBiome(long seed, GenLayer parent) : base(seed) => Parent = parent;

    internal override int[] Compute(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        int[] result = Buffer(areaWidth * areaHeight);
        for (int z = 0; z < areaHeight; z++)
        {
            for (int x = 0; x < areaWidth; x++)
            {
                InitChunkSeed(areaX + x, areaY + z);
                result[x + z * areaWidth] = _biomes[NextInt(_biomes.Length)].BiomeId;
            }
        }
        return result;
    }
}
