using System.Diagnostics.CodeAnalysis;
using Tandrel.Creatures;

namespace Tandrel.Entities;

/// <summary>
/// The scene's entity registry: every entity is made from a template registered here under its id
/// (the creatures under their class names, then "Item", "Egg", "PumpkinHeadHead", "Spawner",
/// "TntEntity" and "Arrow"). Empty template slots are logged and left out of the id map.
/// </summary>
public sealed class EntityList : SingletonComponent<EntityList>
{
    public const string NullEntryMessage = "Some entity is null in EntityList resource! - If running from test it's OK!";

    private MobPrefabsContainer _mobPrefabs = MobPrefabsContainer.Standard;
    private EntityTemplate? _droppableItem, _tntEntity, _eggEntity, _arrowEntity, _pumpkinHeadHead, _mobSpawnerEntity;
    private List<EntityTemplate?> _mobs = new();
    private List<EntityTemplate?> _allEntities = new();
    private readonly Dictionary<string, EntityTemplate> _entities = new(StringComparer.Ordinal);
    private bool _awake;

    protected override string DuplicateMessage => "Duplicate EntityList object!";

    /// <summary>The 40 creature templates; set before the registry wakes.</summary>
    public MobPrefabsContainer MobPrefabs
    {
        get => _mobPrefabs;
        set { _mobPrefabs = value ?? throw new ArgumentNullException(nameof(value)); Rebuild(false); }
    }

    public EntityTemplate? DroppableItem { get => _droppableItem; set { _droppableItem = value; Rebuild(false); } }
    public EntityTemplate? TntEntity { get => _tntEntity; set { _tntEntity = value; Rebuild(false); } }
    public EntityTemplate? EggEntity { get => _eggEntity; set { _eggEntity = value; Rebuild(false); } }
    public EntityTemplate? ArrowEntity { get => _arrowEntity; set { _arrowEntity = value; Rebuild(false); } }
    public EntityTemplate? PumpkinHeadHead { get => _pumpkinHeadHead; set { _pumpkinHeadHead = value; Rebuild(false); } }
    public EntityTemplate? MobSpawnerEntity { get => _mobSpawnerEntity; set { _mobSpawnerEntity = value; Rebuild(false); } }

    /// <summary>The creature templates in registry order.</summary>
    public List<EntityTemplate?> Mobs
    {
        get => _mobs;
        set { _mobs = value ?? throw new ArgumentNullException(nameof(value)); Rebuild(false, keepMobs: true); }
    }

    /// <summary>The creature templates, then the six others.</summary>
    public IReadOnlyList<EntityTemplate?> AllEntities => _allEntities;

    protected override void OnWakeSingleton()
    {
        _awake = true;
        Rebuild(true);
    }

    private void Rebuild(bool logEmpty, bool keepMobs = false)
    {
        if (!_awake) return;
        if (!keepMobs) _mobs = _mobPrefabs.InRegistryOrder().ToList();
        _allEntities = [.. _mobs, _droppableItem, _eggEntity, _pumpkinHeadHead, _mobSpawnerEntity, _tntEntity, _arrowEntity];
        _entities.Clear();
        foreach (var template in _allEntities)
        {
            if (template == null)
            {
                if (logEmpty) QLogger.LogError(NullEntryMessage);
                continue;
            }
            if (!_entities.TryAdd(template.Id, template))
                throw new InvalidOperationException("Two entity templates share the id " + template.Id);
        }
    }

    public bool IsRegistered(string id) => _entities.ContainsKey(id);

    /// <summary>The template registered under the id (the first of the list order); false for an unknown id.</summary>
    public bool TryGetTemplate(string? id, [NotNullWhen(true)] out EntityTemplate? template)
    {
        template = null;
        return id != null && _entities.TryGetValue(id, out template);
    }

    /// <summary>The creature template of that id (a linear search in list order); none for other ids.</summary>
    public EntityTemplate? GetMobPrefabById(string id)
    {
        foreach (var m in _mobs)
            if (m != null && m.Id == id) return m;
        return null;
    }

    /// <summary>Makes the entity registered under the id at the engine position and places it there (it joins the chunk of that position; the chunk argument is not used).</summary>
    public Entity Instantiate(string id, Vector3 position, Chunk? chunk)
    {
        if (id == null || !_entities.TryGetValue(id, out var template))
            throw new InvalidOperationException("Unknown entity id: " + id);
        var entity = template.Instantiate(position);
        entity.SetPosition(position);
        return entity;
    }

    /// <summary>Makes an entity from a template at a position, without placing it in a chunk.</summary>
    public T Instantiate<T>(EntityTemplate template, Vector3 position) where T : Entity
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Instantiate<T>(position);
    }
}
