using static Tandrel.WorldGen.TerrainCells;

namespace Tandrel.WorldGen;

/// <summary>
/// Terrain of flat worlds: bedrock, dirt up to y 48, grass at y 49 and open air above, in every
/// column of every chunk inside the map's limits; chunks outside stay empty.
/// </summary>
public sealed class FlatTerrainGenerator : ITerrainGenerationMethod
{
    /// <summary>The y of the grass layer.</summary>
    public const int GroundHeight = 49;

    private readonly Map _map;
    private readonly Block? _bedrock = BlockSet.Instance[BlockSet.BEDROCK_ID];
    private readonly Block? _dirtWithGrass = BlockSet.Instance[BlockSet.DIRT_WITH_GRASS_ID];
    private readonly Block? _dirt = BlockSet.Instance[BlockSet.DIRT_ID];

    public List<ProbabilityItemF<IDecorator>> Decorations { get; set; } = [];

    public FlatTerrainGenerator(Map map)
    {
        ArgumentNullException.ThrowIfNull(map);
        _map = map;
    }

    public void GenerateTerrain(Vector2i chunkPos, int noiseBlockOffset, ChunkContent chunkContent)
    {
        ArgumentNullException.ThrowIfNull(chunkContent);
        if (!_map.IsCorrectChunkPosition(chunkPos)) return;

        BlockData[] blocks = chunkContent.Blocks;
        byte[][] heights = chunkContent.HeightMap;
        BlockData bedrock = Ground(_bedrock);
        BlockData grass = Ground(_dirtWithGrass);
        BlockData dirt = Ground(_dirt);
        for (int x = 0; x < 16; x++)
        {
            for (int z = 0; z < 16; z++)
            {
                int column = x * 2048 + z;
                blocks[column] = bedrock;
                for (int y = GroundHeight + 1; y < 128; y++) blocks[column + y * 16].Light = LightSky;
                blocks[column + GroundHeight * 16] = grass;
                heights[x][z] = GroundHeight + 1;
                for (int y = GroundHeight - 1; y >= 1; y--) blocks[column + y * 16] = dirt;
            }
        }
    }

    /// <summary>
    /// Fills one column of a [z, y, x] cell array and its [x, z] height: bedrock at 0, dirt up to 61,
    /// grass at 62 and open air at 63.
    /// </summary>
    public void GenerateStandardTerrain(BlockData[,,] blocks, byte[,] heights, int x, int z)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        ArgumentNullException.ThrowIfNull(heights);
        blocks[z, 0, x] = Ground(_bedrock);
        for (int y = 1; y <= 61; y++) blocks[z, y, x] = Ground(_dirt);
        blocks[z, 62, x] = Ground(_dirtWithGrass);
        blocks[z, 63, x] = new BlockData(null, 0, 15, 0);
        heights[x, z] = 63;
    }
}
