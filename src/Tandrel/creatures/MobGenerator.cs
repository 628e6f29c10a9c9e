namespace Tandrel.Creatures;

/// <summary>
/// The natural creature spawner of a survival game. For now it holds the part that world
/// generation calls: the choice of a group for a new chunk from the spawn list of the chunk's
/// biome. Placing the group waits for the creatures themselves; until then a chosen group is
/// handed to <see cref="GroupChosen"/>, if anyone listens, and not placed.
/// </summary>
public class MobGenerator
{
    /// <summary>A group chosen for a chunk (chunk, entry, creature type).</summary>
    public event Action<Chunk, SpawnListEntry, CreatureType>? GroupChosen;

    /// <summary>
    /// One placement attempt for a group of the type's creatures in the chunk, drawn with the given
    /// generator from the spawn list of the biome of the chunk's column (0, 0). Does nothing for a
    /// missing or disposed chunk or an empty spawn list.
    /// </summary>
    public virtual void Decorate(Chunk? chunk, GameRandom random, CreatureType creatureType)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (chunk == null || chunk.IsStub || chunk.IsDisposed) return;
        var biomes = chunk.Biomes;
        if (biomes == null) return;
        var list = BiomeGenBase.GetBiome(biomes[0][0]).GetSpawnableList(creatureType);
        if (list == null || list.Count == 0) return;
        var entry = list.GetRandomItemWeighted(random);
        if (entry != null) GroupChosen?.Invoke(chunk, entry, creatureType);
    }
}
