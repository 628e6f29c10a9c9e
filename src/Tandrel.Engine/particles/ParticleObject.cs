namespace Tandrel.Engine;

/// <summary>
/// A placed particle object: a position, a turn and one or more emitters (the first is the main one).
/// Templates are cloned; a clone shares the emitters' settings but not their particles.
/// </summary>
public sealed class ParticleObject
{
    private readonly List<ParticleEmitter> _emitters = new();

    public ParticleObject(string name, params ParticleEmitter[] emitters)
    {
        Name = name;
        foreach (var e in emitters) AddEmitter(e);
    }

    public string Name { get; set; }
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Inactive objects are neither simulated nor drawn.</summary>
    public bool Active { get; set; } = true;

    /// <summary>Free slot for the game's own component on this object.</summary>
    public object? Tag { get; set; }

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>The main emitter (the first one).</summary>
    public ParticleEmitter Main => _emitters.Count > 0 ? _emitters[0] : throw new InvalidOperationException("Particle object " + Name + " has no emitter.");

    public void AddEmitter(ParticleEmitter emitter)
    {
        ArgumentNullException.ThrowIfNull(emitter);
        if (emitter.Owner != null && emitter.Owner != this)
            throw new InvalidOperationException("The emitter already belongs to another particle object.");
        emitter.Owner = this;
        _emitters.Add(emitter);
    }

    /// <summary>Turns the object about the vertical axis by the given degrees.</summary>
    public void SetYaw(float degrees) => Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    /// <summary>Any emitter has live particles or waiting emissions.</summary>
    public bool IsAlive
    {
        get
        {
            for (int i = 0; i < _emitters.Count; i++) if (_emitters[i].IsAlive) return true;
            return false;
        }
    }

    public int ParticleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _emitters.Count; i++) n += _emitters[i].Count;
            return n;
        }
    }

    public void Simulate(float dt, Func<Vector3, bool>? isSolid = null)
    {
        for (int i = 0; i < _emitters.Count; i++) _emitters[i].Simulate(dt, isSolid);
    }

    public void Clear()
    {
        foreach (var e in _emitters) e.Clear();
    }

    /// <summary>A new object with copies of the emitters (no particles), at the same place and turn.</summary>
    public ParticleObject Clone()
    {
        var copy = new ParticleObject(Name) { Position = Position, Rotation = Rotation, Active = Active };
        foreach (var e in _emitters) copy.AddEmitter(e.Clone());
        return copy;
    }
}
