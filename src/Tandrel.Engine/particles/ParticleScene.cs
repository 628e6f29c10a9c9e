namespace Tandrel.Engine;

/// <summary>
/// The particle objects of a scene: simulated together once per frame and drawn by the renderer.
/// Main thread only.
/// </summary>
public sealed class ParticleScene
{
    private readonly List<ParticleObject> _objects = new();

    /// <summary>The scene drawn by the renderer; games replace it per game scene.</summary>
    public static ParticleScene Current { get => CurrentState.Value; set => CurrentState.Value = value; }
    private static readonly HostState<ParticleScene> CurrentState = new(() => new());

    /// <summary>Answers whether an engine-space point lies inside a solid cell (for colliding particles).</summary>
    public Func<Vector3, bool>? SolidQuery { get; set; }

    public IReadOnlyList<ParticleObject> Objects => _objects;

    /// <summary>Adds an object; adding it twice keeps one entry.</summary>
    public void Add(ParticleObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!_objects.Contains(obj)) _objects.Add(obj);
    }

    public bool Remove(ParticleObject obj) => _objects.Remove(obj);

    public void Clear() => _objects.Clear();

    /// <summary>Simulates every active object by <paramref name="dt"/> seconds.</summary>
    public void Update(float dt)
    {
        if (dt <= 0f) return;
        // Clamp long frames so a stall does not fling particles away.
        dt = MathF.Min(dt, 0.1f);
        var solid = SolidQuery;
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.Active) o.Simulate(dt, solid);
        }
    }

    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (var o in _objects) if (o.Active) n += o.ParticleCount;
            return n;
        }
    }
}
