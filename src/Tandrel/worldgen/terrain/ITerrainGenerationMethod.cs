namespace Tandrel.WorldGen;

/// <summary>Fills the cells and the height map of one chunk's content before decoration.</summary>
public interface ITerrainGenerationMethod
{
    /// <summary>
    /// Fills chunkContent for the chunk at chunkPos; noiseBlockOffset shifts every noise lookup along x.
    /// The biome table is already filled when this runs. Must be safe to call from several threads
    /// at once for different contents.
    /// </summary>
    void GenerateTerrain(Vector2i chunkPos, int noiseBlockOffset, ChunkContent chunkContent);

    /// <summary>Weighted decorators of the method; carried as data, generation does not read it.</summary>
    List<ProbabilityItemF<IDecorator>> Decorations { get; set; }
}

/// <summary>Cell values the terrain methods write, built once.</summary>
internal static class TerrainCells
{
    /// <summary>Sky light 1, block light 1: solid ground and cave air.</summary>
    public const byte LightGround = 0x11;

    /// <summary>Sky light 15, block light 1: open air above the ground.</summary>
    public const byte LightSky = 0x1F;

    public static readonly BlockData CaveAir = new((uint)LightGround << 16);
    public static readonly BlockData OpenAir = new((uint)LightSky << 16);

    public static BlockData Ground(Block? block) => new(block, 0, 1, 1);
}
