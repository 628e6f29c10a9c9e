using static Tandrel.WorldGen.TerrainCells;

namespace Tandrel.WorldGen;

/// <summary>
/// The noise surface without caves: stone up to the surface, grass on top. Kept as an alternative
/// terrain; generated worlds use <see cref="StandardTerrainMediumCaves"/>.
/// </summary>
public sealed class StandardTerrainMethodNoCaves : ITerrainGenerationMethod
{
    private readonly Block? _bedrock = BlockSet.Instance[BlockSet.BEDROCK_ID];
    private readonly Block? _dirtWithGrass = BlockSet.Instance[BlockSet.DIRT_WITH_GRASS_ID];
    private readonly Block? _stone = BlockSet.Instance[BlockSet.STONE_ID];

    public List<ProbabilityItemF<IDecorator>> Decorations { get; set; } = [];

    public void GenerateTerrain(Vector2i chunkPos, int noiseBlockOffset, ChunkContent chunkContent)
    {
        ArgumentNullException.ThrowIfNull(chunkContent);
        BlockData[] blocks = chunkContent.Blocks;
        int x0 = noiseBlockOffset + chunkPos.X * 16;
        int z0 = chunkPos.Z * 16;
        BlockData bedrock = Ground(_bedrock), stone = Ground(_stone), grass = Ground(_dirtWithGrass);
        for (int x = 0; x < 16; x++)
        {
            for (int z = 0; z < 16; z++)
            {
                int h = Math.Min(StandardTerrainMediumCaves.SurfaceHeight(x0 + x, z0 + z), 127);
                int column = x * 2048 + z;
                blocks[column] = bedrock;
                for (int y = 1; y < h; y++) blocks[column + y * 16] = stone;
                blocks[column + h * 16] = grass;
                if (h + 1 < 128) blocks[column + (h + 1) * 16] = new BlockData(null, 0, 15, 0);
                for (int y = h + 2; y < 128; y++) blocks[column + y * 16].Light = LightSky;
                chunkContent.HeightMap[x][z] = (byte)(h + 1);
            }
        }
    }

    /// <summary>
    /// Fills one column of a [z, y, x] cell array and its [x, z] height: bedrock, stone, grass and
    /// open air above.
    /// </summary>
    public void GenerateStandardTerrain(BlockData[,,] blocks, byte[,] heights, int x, int z, int noiseBlockOffset)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        ArgumentNullException.ThrowIfNull(heights);
        int top = blocks.GetLength(1) - 1;
        int h = Math.Min(StandardTerrainMediumCaves.SurfaceHeight(noiseBlockOffset + x, z), top);
        blocks[z, 0, x] = Ground(_bedrock);
        for (int y = 1; y < h; y++) blocks[z, y, x] = Ground(_stone);
        blocks[z, h, x] = Ground(_dirtWithGrass);
        if (h + 1 <= top) blocks[z, h + 1, x] = new BlockData(null, 0, 15, 0);
        heights[x, z] = (byte)(h + 1);
    }
}
