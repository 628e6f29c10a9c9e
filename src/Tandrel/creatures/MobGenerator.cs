using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.World;

namespace Tandrel.Creatures;

/// <summary>
/// The natural spawner of a single-player survival game. Each new chunk gets one group attempt of
/// creatures; every 400 ticks the creatures and, in Normal mob mode, every 200 ticks the monsters
/// are topped up over the loaded chunks until their caps (which follow the view radius) are reached.
/// Live counts and caps are class-wide and change on the main thread only. Nothing here removes a
/// creature again.
/// </summary>
public class MobGenerator : IDisposable
{
    public const int CreaturePeriod = 400, MonsterPeriod = 200;
    private const int MinMobGenerationDistanceSqr = 256;
    private const byte LogId = 17, LeavesId = 18, LeavesId2 = 118;
    private static readonly float[] RadiusBoost = [2.0f, 1.5f, 1.25f];

    private static int _creatureMaxCount { get => _creatureMaxCountState.Value; set => _creatureMaxCountState.Value = value; }
    private static readonly HostState<int> _creatureMaxCountState = new();
    private static int _monsterMaxCount { get => _monsterMaxCountState.Value; set => _monsterMaxCountState.Value = value; }
    private static readonly HostState<int> _monsterMaxCountState = new();
    private static int _creaturesCount { get => _creaturesCountState.Value; set => _creaturesCountState.Value = value; }
    private static readonly HostState<int> _creaturesCountState = new();
    private static int _monstersCount { get => _monstersCountState.Value; set => _monstersCountState.Value = value; }
    private static readonly HostState<int> _monstersCountState = new();

    private readonly Map? _map;
    private readonly Action _onCreatures, _onMonsters;
    private readonly bool _monstersSubscribed;
    private readonly List<(EntityTemplate Prefab, Vector3 Position)> _pending = new(8);
    private bool _disposed;

    /// <summary>Computes and logs the caps, subscribes the passes to the game clock and zeroes the live counts.</summary>
    public MobGenerator() : this(Map.Instance ?? Entity.Map) { }

    public MobGenerator(Map? map)
    {
        _map = map;
        int r = OptionsStorage.ChunkletLookRadius;
        (_creatureMaxCount, _monsterMaxCount) = Caps(r, Globals.MobType);
        QLogger.Log(QLogger.LogComponents.Messages, "Chunk Load: " + r);
        QLogger.Log(QLogger.LogComponents.Messages, " Friendly Max: " + _creatureMaxCount);
        QLogger.Log(QLogger.LogComponents.Messages, "_aggressiveMaxCount: " + _monsterMaxCount);
        _onCreatures = OnGenerateCreatures;
        _onMonsters = OnGenerateMonsters;
        if (TimeController.Instance is { } clock)
        {
            clock.SubscribeToTicksCustom(_onCreatures, CreaturePeriod);
            if (Globals.MobType == MobType.Normal)
            {
                clock.SubscribeToTicksCustom(_onMonsters, MonsterPeriod);
                _monstersSubscribed = true;
            }
        }
        _creaturesCount = 0;
        _monstersCount = 0;
    }

    /// <summary>The caps (creatures, monsters) for a view radius in chunks; no monsters in Peaceful mode.</summary>
    public static (int Creatures, int Monsters) Caps(int radius, MobType mobType)
    {
        float b = radius is >= 1 and <= 3 ? RadiusBoost[radius - 1] : 1f;
        float side = 2 * radius + 3;
        float c = side * side / 256f;
        int creatures = Vector3i.RoundToInt(b * (c * 20f));
        int monsters = mobType == MobType.Normal ? Vector3i.RoundToInt(b * (c * 70f)) : 0;
        return (creatures, monsters);
    }

    public bool MonstersSubscribed => _monstersSubscribed;

    // ---- live counts ----

    /// <summary>A creature woke: one more of its type alive.</summary>
    public static void IncrementMobsCount(CreatureType type) => Interlocked.Increment(ref Count(type));

    /// <summary>A creature was destroyed: one fewer of its type.</summary>
    public static void DecrementMobsCount(CreatureType type) => Interlocked.Decrement(ref Count(type));

    private static ref int Count(CreatureType type)
    {
        if (type == CreatureType.Monster) return ref _monstersCountState.Ref;
        if (type == CreatureType.Creature) return ref _creaturesCountState.Ref;
        throw new NotImplementedException("No live count for " + type);
    }

    public static int GetMobCountOnMap(CreatureType type) => type == CreatureType.Monster ? _monstersCount : _creaturesCount;

    public static int GetMaxMobCountOnMap(CreatureType type) => type switch
    {
        CreatureType.Creature => _creatureMaxCount,
        CreatureType.Monster => _monsterMaxCount,
        _ => 0,
    };

    /// <summary>Room left under the cap of the type (negative above it).</summary>
    public static int GetAvailableGenerationAmount(CreatureType type) => GetMaxMobCountOnMap(type) - GetMobCountOnMap(type);

    /// <summary>Sets the caps directly (tools and tests); the next generator computes them again.</summary>
    public static void SetCaps(int creatures, int monsters)
    {
        _creatureMaxCount = creatures;
        _monsterMaxCount = monsters;
    }

    // ---- passes ----

    public void OnGenerateCreatures() => CheckGenerationCondition(CreatureType.Creature);
    public void OnGenerateMonsters() => CheckGenerationCondition(CreatureType.Monster);

    public void CheckGenerationCondition(CreatureType type)
    {
        if (GetMobCountOnMap(type) < GetMaxMobCountOnMap(type)) GenerateMobs(type);
    }

    /// <summary>One pass over the loaded chunks, stopping once the type's count reaches its cap.</summary>
    public void GenerateMobs(CreatureType type)
    {
        var grid = (_map ?? Map.Instance)?.Grid;
        if (grid == null) return;
        // The window's slots in the map's own order (z rising, x rising within a row).
        var slots = grid.Current.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (GetMobCountOnMap(type) >= GetMaxMobCountOnMap(type)) return;
            var chunk = slots[i];
            if (chunk == null || chunk.IsDisposed || chunk.IsStub) continue;
            Decorate(chunk, chunk.Randomizer, type);
        }
    }

    /// <summary>
    /// One group attempt in the chunk: an entry of the biome's list for the type, a group size n, a
    /// 1 in 10n chance, then up to n + 1 (and no more than the room left) random columns, each
    /// tested for free space, light and distance from the player. Draws come from the generator.
    /// </summary>
    public virtual void Decorate(Chunk? chunk, GameRandom rnd, CreatureType type)
    {
        ArgumentNullException.ThrowIfNull(rnd);
        if (chunk == null || chunk.IsStub || chunk.IsDisposed) return;
        var list = GetSpawnList(chunk, type);
        if (list == null || list.TotalWeight == 0) return;
        var entry = list.GetRandomItemWeighted(rnd)!;
        int n = rnd.Range(entry.MinGroupCount, entry.MaxGroupCount + 1);
        double p = rnd.NextDouble();
        if (n <= 0 || p > (float)(1f / (n * 10f))) return;

        var pending = EngineLoop.IsMainThread ? _pending : new List<(EntityTemplate, Vector3)>();
        pending.Clear();
        // The room is negative when forced spawns (breeding, eggs, growing up) passed the cap: no attempts then.
        for (int i = 0; i < Math.Min(n + 1, Math.Max(0, GetAvailableGenerationAmount(type))); i++)
        {
            var prefab = entry.MobPrefab;
            if (prefab == null) continue;
            int x = rnd.Range(0, 16), z = rnd.Range(0, 16);
            int y = GetSpawnHeight(chunk, rnd, x, z);
            if (y == 0)
            {
                x = rnd.Range(0, 16);
                z = rnd.Range(0, 16);
                y = GetSpawnHeight(chunk, rnd, x, z);
            }
            var w = Chunk.ToWorldPosition(chunk.Position, x, y, z);
            if (CanSpawnAt(prefab, w)) pending.Add((prefab, StandingPoint(w)));
        }
        if (pending.Count == 0) return;
        if (EngineLoop.IsMainThread) Instantiate(pending);
        else
        {
            var copy = pending.ToArray();
            ThreadProcessor.AddTask(() => Instantiate(copy), ThreadProcessor.Priority.MainThread);
        }
    }

    /// <summary>The list of the biome of the chunk's column (0, 0) for the type (plains for a chunk without biomes).</summary>
    protected virtual SpawnList? GetSpawnList(Chunk chunk, CreatureType type)
    {
        var biomes = chunk.Biomes;
        var biome = biomes != null ? BiomeGenBase.GetBiome(biomes[0][0]) : BiomeGenBase.Plains;
        return biome.GetSpawnableList(type);
    }

    /// <summary>Cells are centred on whole engine coordinates: the feet go to the bottom of the cell.</summary>
    private static Vector3 StandingPoint(Vector3i w) => Vector3i.Map2EnginePosition(w) - new Vector3(0f, 0.5f, 0f);

    private static void Instantiate(IReadOnlyList<(EntityTemplate Prefab, Vector3 Position)> pending)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var (prefab, at) = pending[i];
            Mob? mob = null;
            using (Entity.KeepingChunksUnchanged())
            {
                try { mob = Create(prefab, at); }
                catch (Exception e) { QLogger.LogException(QLogger.LogComponents.Mobs, e); }
                mob?.SetPosition(at);
            }
        }
    }

    private static Mob? Create(EntityTemplate prefab, Vector3 at) =>
        EntityList.Instance is { } registry ? registry.Instantiate<Entity>(prefab, at) as Mob : prefab.Instantiate(at) as Mob;

    /// <summary>
    /// The tests of one candidate cell: no block box of its own column reaching above the feet, an
    /// empty cell whose light lies in the kind's spawn range, and more than 16 blocks from the player.
    /// </summary>
    internal bool CanSpawnAt(EntityTemplate prefab, Vector3i w)
    {
        var map = _map ?? Map.Instance;
        if (map == null) return false;
        var e = StandingPoint(w);
        var probe = Probe(prefab);
        var box = AABB.AABBPool.GetAABB(0, 0, 0, probe.Width, probe.Height, probe.Width).TranslateEntityBB(e);
        var centre = box.Center;
        var boxes = map.GetCollidingBoundingBoxes(null, box);
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (b.MaxY > box.MinY && Near(b.Center.X, centre.X) && Near(b.Center.Z, centre.Z)) return false;
        }
        var cell = map.GetBlockData(Vector3i.Engine2MapPosition(centre));
        if (cell.Id != 0) return false;
        int light = Math.Max(1, Math.Max(cell.SkyLight + SunLightController.CurrentLightLevelOffset, cell.BlockLight));
        if (light < probe.MinLight || light > probe.MaxLight) return false;
        if (PlayerEntity.Instance is { } player && Vector3i.DistanceSquared(w, player.Position3i) <= MinMobGenerationDistanceSqr) return false;
        return true;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= MathF.Max(1e-4f, MathF.Abs(a) * 1e-6f);

    /// <summary>What a template's kind needs of a cell and the count it joins, read once per kind from an unwoken instance.</summary>
    private readonly record struct KindProbe(float Width, float Height, int MinLight, int MaxLight, CreatureType Type);

    private static Dictionary<Type, KindProbe> Probes => ProbesState.Value;
    private static readonly HostState<Dictionary<Type, KindProbe>> ProbesState = new(() => new());

    private static KindProbe Probe(EntityTemplate prefab)
    {
        lock (Probes)
        {
            if (Probes.TryGetValue(prefab.Kind, out var p)) return p;
            var mob = (Mob)Activator.CreateInstance(prefab.Kind)!;
            p = new KindProbe(mob.Width, mob.Height, mob.GetMinRequiredSpawnLight(), mob.GetMaxRequiredSpawnLight(), mob.CreatureType);
            Probes[prefab.Kind] = p;
            return p;
        }
    }

    /// <summary>
    /// The spawn y of the chunk's local column, 0 for none: two times in three the first cell that
    /// stands on something below the height map (through air and leaves; a log gives none), else
    /// the lowest cave pocket of two free cells (a log gives none); the height-map value otherwise.
    /// </summary>
    public int GetSpawnHeight(Chunk chunk, GameRandom rnd, int x, int z)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        int h = chunk.GetHeight(x, z);
        int a = rnd.Range(0, 3);
        if (h < 2) return h;
        if (a != 0)
        {
            for (int y = h - 1; y >= 1; y--)
            {
                byte id = chunk.GetBlock(x, y, z).Id;
                if (id is 0 or LeavesId or LeavesId2) continue;
                return id == LogId ? 0 : y + 1;
            }
            return h;
        }
        try
        {
            for (int y = 1; y <= h - 1; y++)
            {
                byte id = chunk.GetBlock(x, y, z).Id;
                if (id == LogId) return 0;
                if (id == 0 && chunk.GetBlock(x, y + 1, z).Id == 0) return y;
            }
        }
        catch (InvalidOperationException e)
        {
            QLogger.LogError(QLogger.LogComponents.Errors, e.Message);
        }
        return h;
    }

    /// <summary>
    /// Makes a creature from a template through the entity registry, standing at the bottom centre of
    /// the map cell of the position, whatever the caps; none for a missing template.
    /// </summary>
    public static Mob? ForceSpawnMob(EntityTemplate? mobPrefab, Vector3 position)
    {
        if (mobPrefab == null || !typeof(Mob).IsAssignableFrom(mobPrefab.Kind)) return null;
        var cell = Vector3i.Engine2MapPosition(position);
        var at = Vector3i.Map2EnginePosition(cell) - new Vector3(0f, 0.5f, 0f);
        var mob = Create(mobPrefab, at);
        mob?.SetPosition(at);
        return mob;
    }

    /// <summary>Whether a creature of the kind may be made now: unknown and non-creature kinds always, creatures while their type has room.</summary>
    public static bool CanInstantiateMob(string id)
    {
        if (EntityList.Instance is not { } registry || !registry.TryGetTemplate(id, out var template)) return true;
        if (!typeof(Mob).IsAssignableFrom(template.Kind)) return true;
        return GetAvailableGenerationAmount(Probe(template).Type) > 0;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (TimeController.Instance is not { } clock) return;
        clock.UnsubscribeFromTicksCustom(_onCreatures, CreaturePeriod);
        if (_monstersSubscribed) clock.UnsubscribeFromTicksCustom(_onMonsters, MonsterPeriod);
    }
}
