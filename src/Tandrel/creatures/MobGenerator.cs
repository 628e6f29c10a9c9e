namespace Tandrel.Creatures;

/// <summary>
/// The natural creature spawner of a survival game. For now it holds the part that world
/// generation calls: the choice of a group for a new chunk from the spawn list of the chunk's
/// biome. Placing the group waits for the creatures themselves; until then a chosen group is
/// handed to <see cref="GroupChosen"/>, if anyone listens, and not placed.
/// </summary>
public class MobGenerator
{
    private static int _creaturesCount, _monstersCount;

    /// <summary>A creature woke: one more of its type alive.</summary>
    public static void IncrementMobsCount(CreatureType type) => Interlocked.Increment(ref Count(type));

    /// <summary>A creature was destroyed: one fewer of its type.</summary>
    public static void DecrementMobsCount(CreatureType type) => Interlocked.Decrement(ref Count(type));

    public static int GetMobCountOnMap(CreatureType type) => type == CreatureType.Monster ? Volatile.Read(ref _monstersCount) : Volatile.Read(ref _creaturesCount);

    private static ref int Count(CreatureType type)
    {
        if (type == CreatureType.Monster) return ref _monstersCount;
        if (type == CreatureType.Creature) return ref _creaturesCount;
        throw new NotImplementedException("No live count for " + type);
    }

    /// <summary>A group chosen for a chunk (chunk, entry, creature type).</summary>
    public event Action<Chunk, SpawnListEntry, CreatureType>? GroupChosen;

    /// <summary>
    /// One placement attempt for a group of the type's creatures in the chunk, drawn with the given
    /// generator from the spawn list of the biome of the chunk's column (0, 0). Does nothing for a
    /// missing or disposed chunk or an empty spawn list.
    /// </summary>
    /// <summary>
    /// Makes a creature from a template through the entity registry, standing at the bottom centre of
    /// the map cell of the position, whatever the spawn limits; none for a missing template or registry.
    /// </summary>
    public static Mob? ForceSpawnMob(Tandrel.Entities.EntityTemplate? mobPrefab, Vector3 position)
    {
        var registry = Tandrel.Entities.EntityList.Instance;
        if (mobPrefab == null || registry == null || !typeof(Mob).IsAssignableFrom(mobPrefab.Kind)) return null;
        var cell = Vector3i.Engine2MapPosition(position);
        var at = Vector3i.Map2EnginePosition(cell) - new Vector3(0f, 0.5f, 0f);
        var mob = registry.Instantiate<Mob>(mobPrefab, at);
        mob.SetPosition(at);
        return mob;
    }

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
