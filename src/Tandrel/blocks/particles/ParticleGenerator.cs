namespace Tandrel.Blocks;

/// <summary>
/// Ambient particles of torches and burning furnaces near the player. Every fifth game tick the
/// 3 × 3 chunks around the player let their particle cells emit; each burst plays on a pooled
/// particle object placed under its key (the burst position truncated), and every twentieth tick
/// dead bursts are collected back into the idle pool of their type. Single-player games only.
/// Main thread, except <see cref="RemoveParticle"/>, which may be called from any thread.
/// </summary>
public sealed class ParticleGenerator : SingletonComponent<ParticleGenerator>
{
    /// <summary>Chunks within this many chunks of the player's chunk are asked to emit.</summary>
    public const int ShowParticleRadius = 1;
    public const int EmitPeriod = 5;
    public const int CollectPeriod = 20;

    private Map? _map;
    private readonly Dictionary<Vector3i, ParticleType> _particles = new();
    private Vector3 _particlePosition;
    private readonly Dictionary<ParticleType.EnumParticleType, Stack<ParticleType>> _cacheParticles = new();
    private readonly GameRandom _rnd = new(0x7A11);
    private Vector2i _newChunkPos;

    protected override string DuplicateMessage => "Duplicate ParticleGenerator";

    /// <summary>Template of the torch bursts.</summary>
    public ParticleType TorchParticle { get; set; } = ParticleTemplates.Torch();

    /// <summary>Template of the furnace bursts.</summary>
    public ParticleType FurnaceParticle { get; set; } = ParticleTemplates.Furnace();

    /// <summary>Where the particle objects are drawn from; the scene's particle set by default.</summary>
    public ParticleScene Container { get; set; } = ParticleScene.Current;

    /// <summary>The map whose chunks emit; found when the generator wakes, or set by the game.</summary>
    public Map? Map { get => _map; set => _map = value; }

    /// <summary>The player's engine-space position, or none while there is no player.</summary>
    public Func<Vector3?>? PlayerPositionSource { get; set; }

    /// <summary>Position of the last burst asked for.</summary>
    public Vector3 LastParticlePosition => _particlePosition;

    /// <summary>Bursts placed and not yet collected.</summary>
    public int ActiveBurstCount => _particles.Count;

    public bool HasBurstAt(Vector3i key) => _particles.ContainsKey(key);

    public int IdleCount(ParticleType.EnumParticleType type) => _cacheParticles.TryGetValue(type, out var s) ? s.Count : 0;

    protected override void OnWakeSingleton()
    {
        _map ??= Tandrel.World.Map.Instance;
        foreach (var t in new[] { ParticleType.EnumParticleType.TorchParticle, ParticleType.EnumParticleType.FurnaceParticle })
            if (!_cacheParticles.ContainsKey(t)) _cacheParticles[t] = new Stack<ParticleType>();
        TorchBlock.EmitFlame = EmitTorchFlame;
    }

    private void EmitTorchFlame(Map map, Vector3 position) => GenerateParticle(TorchParticle, map, position, 0f);

    protected override void OnDestroySingleton()
    {
        if (TorchBlock.EmitFlame == EmitTorchFlame) TorchBlock.EmitFlame = null;
        foreach (var p in _particles.Values) Container.Remove(p.Object);
        foreach (var stack in _cacheParticles.Values)
            foreach (var p in stack) Container.Remove(p.Object);
        _particles.Clear();
    }

    /// <summary>The game-tick handler: reads the tick counter of the game clock and the player's position.</summary>
    public void UpdateTick()
    {
        var ticks = Tandrel.Game.TimeController.Instance?.Ticks;
        if (ticks == null) return;
        var pos = PlayerPositionSource?.Invoke();
        if (pos == null)
        {
            if (ticks.Value % CollectPeriod == 0) CheckParticleForRemove();
            return;
        }
        UpdateTick(ticks.Value, pos.Value);
    }

    /// <summary>One game tick with counter <paramref name="ticks"/> and the player at an engine-space position.</summary>
    public void UpdateTick(long ticks, Vector3 playerPosition)
    {
        if (ticks % EmitPeriod == 0 && _map != null)
        {
            var chunk = Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(playerPosition));
            var p = (Vector3i)playerPosition;
            for (int dx = -ShowParticleRadius; dx <= ShowParticleRadius; dx++)
            {
                for (int dz = -ShowParticleRadius; dz <= ShowParticleRadius; dz++)
                {
                    _newChunkPos = new Vector2i(chunk.X + dx, chunk.Z + dz);
                    _map.GetChunk(_newChunkPos).GenerateParticles(p);
                }
            }
        }
        if (ticks % CollectPeriod == 0) CheckParticleForRemove();
    }

    /// <summary>
    /// Starts a burst at an engine-space position. A key whose previous burst is still playing or
    /// not yet collected does nothing; the object already under a key is reused whatever type is asked.
    /// </summary>
    public void GenerateParticle(ParticleType type, Map? map, Vector3 position, float rotation)
    {
        ArgumentNullException.ThrowIfNull(type);
        _particlePosition = position;
        var key = (Vector3i)position;
        if (!_particles.TryGetValue(key, out var obj))
            obj = InstantiateParticle(type, position.X, position.Y, position.Z, rotation);
        if (obj.IsPlaying) return;

        obj.IsPlaying = true;
        obj.Object.Active = true;
        var systems = obj.ParticleSystems;
        systems[0].Emit(_rnd.Range(3, 5));
        float delay = 0f;
        for (int i = 1; i < systems.Count; i++)
        {
            delay += (float)_rnd.NextDouble();
            systems[i].EmitAfter(delay, _rnd.Range(3, 5));
        }
    }

    /// <summary>Places a particle object (from the idle pool of its type, else a copy of the template) under a new key.</summary>
    public ParticleType InstantiateParticle(ParticleType type, float x, float y, float z, float rotation)
    {
        var key = (Vector3i)new Vector3(x, y, z);
        _particles.Remove(key);
        if (!_cacheParticles.TryGetValue(type.Type, out var idle))
            _cacheParticles[type.Type] = idle = new Stack<ParticleType>();
        var obj = idle.Count > 0 ? idle.Pop() : type.Clone();
        obj.Object.Position = new Vector3(x, y, z);
        obj.Object.SetYaw(rotation);
        Container.Add(obj.Object);
        _particles[key] = obj;
        return obj;
    }

    /// <summary>Collects every burst none of whose emitters is alive any more.</summary>
    public void CheckParticleForRemove()
    {
        _deadKeys.Clear();
        foreach (var (key, obj) in _particles)
            if (!obj.IsAlive) _deadKeys.Add(key);
        foreach (var key in _deadKeys) RemoveParticle(key);
        _deadKeys.Clear();
    }

    private readonly List<Vector3i> _deadKeys = new();

    /// <summary>
    /// Collects the burst at a key: the removal is posted to the main thread, which checks again that
    /// the key is still there, parks the object and returns it to the idle pool of its type.
    /// </summary>
    public void RemoveParticle(Vector3i key)
    {
        // Without task threads (tools, tests) the caller is the main thread: collect at once.
        if (ThreadProcessor.Instance == null)
        {
            RemoveNow(key);
            return;
        }
        // The dictionary belongs to the main thread; other threads only post.
        if (ThreadProcessor.IsMainThread && !_particles.ContainsKey(key)) return;
        ThreadProcessor.AddTask(() => RemoveNow(key), ThreadProcessor.Priority.MainThread);
    }

    private void RemoveNow(Vector3i key)
    {
        if (!_particles.TryGetValue(key, out var obj)) return;
        obj.Object.Active = false;
        obj.Object.Clear();
        Container.Remove(obj.Object);
        if (!_cacheParticles.TryGetValue(obj.Type, out var idle))
            _cacheParticles[obj.Type] = idle = new Stack<ParticleType>();
        idle.Push(obj);
        _particles.Remove(key);
        obj.IsPlaying = false;
    }
}
