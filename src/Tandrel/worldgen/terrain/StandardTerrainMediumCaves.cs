using static Tandrel.WorldGen.TerrainCells;

namespace Tandrel.WorldGen;

/// <summary>
/// Terrain of generated worlds: a rolling surface from 2-D simplex noise (heights about 62..78) and
/// caves carved where an interpolated 3-D noise density reaches 0.5. The cave noise is sampled at the
/// chunk's four corner columns on nine levels and blended across the chunk, so each chunk costs 36
/// samples of 3-D noise and 256 of 2-D noise. Holds no state between calls.
/// </summary>
public sealed class StandardTerrainMediumCaves : ITerrainGenerationMethod
{
    public const int PivotPointsFrequency = 16;
    public const float NoiseXZScale = 0.013333333f;
    public const float NoiseYScale = 0.6666667f;
    public const float Fftn = 0.06666667f;

    private const int Levels = 128 / PivotPointsFrequency + 1;

    private readonly Block? _bedrock = BlockSet.Instance[BlockSet.BEDROCK_ID];
    private readonly Block? _stone = BlockSet.Instance[BlockSet.STONE_ID];

    public List<ProbabilityItemF<IDecorator>> Decorations { get; set; } = [];

    /// <summary>The surface height of the column at block coordinates (blockX, blockY = z), before truncation.</summary>
    public static float GetBlockNoise(int blockX, int blockY) =>
        PerlinSimplexNoise.noise(blockX / 80f, blockY / 80f) * 16f + 62f;

    /// <summary>The clamped integer surface height of a column.</summary>
    public static int SurfaceHeight(int blockX, int blockZ) =>
        ClampHeight((int)(PerlinSimplexNoise.noise(blockX / 80f, blockZ / 80f) * 16f + 62f));

    /// <summary>0 becomes 1, 1..128 stay, anything else becomes 96.</summary>
    internal static int ClampHeight(int h)
    {
        if (h == 0) return 1;
        if (h >= 1 && h <= 128) return h;
        return 96;
    }

    public void GenerateTerrain(Vector2i chunkPos, int noiseBlockOffset, ChunkContent chunkContent)
    {
        ArgumentNullException.ThrowIfNull(chunkContent);
        BlockData[] blocks = chunkContent.Blocks;
        byte[][] heights = chunkContent.HeightMap;
        byte[][] biomes = chunkContent.Biomes;

        int x0 = noiseBlockOffset + chunkPos.X * 16;
        int z0 = chunkPos.Z * 16;

        // Corner samples per level: [L * 4 + corner], corners (x0, z0), (x0, z0 + 15), (x0 + 15, z0), (x0 + 15, z0 + 15).
        Span<float> samples = stackalloc float[Levels * 4];
        float sx0 = (float)x0 * NoiseXZScale, sx1 = (float)(x0 + 15) * NoiseXZScale;
        float sz0 = (float)z0 * NoiseXZScale, sz1 = (float)(z0 + 15) * NoiseXZScale;
        for (int level = 0; level < Levels; level++)
        {
            float sy = level * 16 * NoiseYScale;
            samples[level * 4] = PerlinSimplexNoise.noise(sx0, sz0, sy);
            samples[level * 4 + 1] = PerlinSimplexNoise.noise(sx0, sz1, sy);
            samples[level * 4 + 2] = PerlinSimplexNoise.noise(sx1, sz0, sy);
            samples[level * 4 + 3] = PerlinSimplexNoise.noise(sx1, sz1, sy);
        }

        BlockData bedrock = Ground(_bedrock);
        BlockData stone = Ground(_stone);
        Span<float> columnLevels = stackalloc float[Levels];

        for (int x = 0; x < 16; x++)
        {
            byte[] heightRow = heights[x];
            byte[] biomeRow = biomes[x];
            for (int z = 0; z < 16; z++)
            {
                int h = SurfaceHeight(x0 + x, z0 + z);
                int column = x * 2048 + z;
                blocks[column] = bedrock;
                if (h <= 126)
                {
                    for (int y = h + 1; y < 128; y++) blocks[column + y * 16].Light = LightSky;
                }

                BiomeGenBase biome = BiomeGenBase.GetBiome(biomeRow[z]);
                BlockData top = Ground(biome.TopBlock);
                BlockData filler = Ground(biome.FillerBlock);

                // The density blend across x and z for this column, once per level; along y it is
                // linear between two levels. (The value of a level is the same whether it is the
                // lower or the upper end of a band.)
                for (int level = 0; level < Levels; level++)
                {
                    int o = level * 4;
                    float p0 = samples[o], p1 = samples[o + 1], p2 = samples[o + 2], p3 = samples[o + 3];
                    float a = p0 - (p0 - p2) * x * Fftn;
                    float b = p1 - (p1 - p3) * x * Fftn;
                    columnLevels[level] = a - (a - b) * z * Fftn;
                }

                bool aboveGround = true;
                for (int y = Math.Min(h, 127); y >= 1; y--)
                {
                    int level = y >> 4;
                    float lower = columnLevels[level];
                    float upper = columnLevels[level + 1];
                    float density = ((16 * (level + 1) - y) * lower + (y - 16 * level) * upper) / 16;
                    ref BlockData cell = ref blocks[column + y * 16];
                    if (density < 0.5f)
                    {
                        if (aboveGround)
                        {
                            heightRow[z] = (byte)(y + 1);
                            cell = top;
                            aboveGround = false;
                        }
                        else
                        {
                            cell = y < h - 3 ? stone : filler;
                        }
                    }
                    else
                    {
                        cell = aboveGround ? OpenAir : CaveAir;
                    }
                }
                // A column caved through down to the bedrock still gets a defined height.
                if (aboveGround) heightRow[z] = 1;
            }
        }
    }
}
