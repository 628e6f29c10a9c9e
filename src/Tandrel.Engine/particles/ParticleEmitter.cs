namespace Tandrel.Engine;

/// <summary>
/// A CPU particle emitter. Colour and texture cut are taken at emission time, so setting them
/// and then emitting affects only the new particles; live ones keep what they started with.
/// Simulation is headless; a renderer reads <see cref="Particles"/> and draws camera-facing quads.
/// Not thread-safe: emit, simulate and draw on the main thread.
/// </summary>
public sealed class ParticleEmitter
{
    private static int _seedCounter { get => _seedCounterState.Value; set => _seedCounterState.Value = value; }
    private static readonly HostState<int> _seedCounterState = new();

    // Made on the first emission: most emitters (a creature's hearts, say) never emit at all.
    private Particle[] _particles = [];
    private int _count;
    private readonly List<(float Delay, int Count)> _pending = new();
    private readonly GameRandom _rnd;

    public ParticleEmitter(ParticleEmitterSettings settings, string name = "Emitter")
    {
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Name = name;
        _rnd = new GameRandom(0x5EED_0000L + Interlocked.Increment(ref _seedCounterState.Ref));
        StartColor = Vector4.One;
        TextureOffset = settings.TextureOffset;
        TextureScale = settings.TextureScale;
    }

    public string Name { get; }
    public ParticleEmitterSettings Settings { get; }

    /// <summary>The object this emitter belongs to (gives position and rotation), or none.</summary>
    public ParticleObject? Owner { get; internal set; }

    /// <summary>Offset from the owner's position, in the owner's local space.</summary>
    public Vector3 LocalOffset { get; set; }

    /// <summary>Colour of the next emitted particles (linear RGBA 0..1).</summary>
    public Vector4 StartColor { get; set; }

    /// <summary>Texture cut (lower-left corner) of the next emitted particles.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Texture cut size of the next emitted particles.</summary>
    public Vector2 TextureScale { get; set; }

    public ParticleTexture Texture => Settings.Texture;

    /// <summary>Live particles; only the first <see cref="Count"/> entries are valid.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public int Count => _count;

    /// <summary>Emissions waiting for their delay to pass.</summary>
    public int PendingEmissions => _pending.Count;

    /// <summary>Live particles or emissions still waiting.</summary>
    public bool IsAlive => _count > 0 || _pending.Count > 0;

    /// <summary>World position of the emitter: the owner's position plus the turned offset.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            if (Owner == null) return LocalOffset;
            return Owner.Position + Vector3.Transform(LocalOffset, Owner.Rotation);
        }
    }

    /// <summary>Starts <paramref name="count"/> particles now. Past the capacity the oldest are replaced.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        if (_particles.Length == 0) _particles = new Particle[Math.Max(1, Settings.MaxParticles)];
        Vector3 origin = WorldPosition;
        Quaternion rotation = Owner?.Rotation ?? Quaternion.Identity;
        for (int i = 0; i < count; i++)
        {
            int slot;
            if (_count < _particles.Length) slot = _count++;
            else slot = OldestIndex();
            _particles[slot] = Spawn(origin, rotation);
        }
    }

    /// <summary>Starts <paramref name="count"/> particles after <paramref name="delaySeconds"/> of simulated time.</summary>
    public void EmitAfter(float delaySeconds, int count)
    {
        if (count <= 0) return;
        if (delaySeconds <= 0f) { Emit(count); return; }
        _pending.Add((delaySeconds, count));
    }

    /// <summary>Removes every live particle and every waiting emission.</summary>
    public void Clear()
    {
        _count = 0;
        _pending.Clear();
    }

    /// <summary>Advances the emitter by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt, Func<Vector3, bool>? isSolid = null)
    {
        if (dt <= 0f) return;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var (delay, n) = _pending[i];
            delay -= dt;
            if (delay <= 0f)
            {
                _pending.RemoveAt(i);
                Emit(n);
            }
            else _pending[i] = (delay, n);
        }

        var s = Settings;
        float damping = s.Drag <= 0f ? 1f : MathF.Max(0f, 1f - s.Drag * dt);
        bool collide = s.CollidesWithWorld && isSolid != null;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + s.Gravity * dt) * damping;
            Vector3 next = p.Position + p.Velocity * dt;
            // Only a move from open space into a solid cell stops a particle; one born inside moves on.
            if (collide && p.Velocity != Vector3.Zero && isSolid!(next) && !isSolid(p.Position))
            {
                // Rest on the surface: keep the position, lose the speed.
                p.Velocity = Vector3.Zero;
            }
            else p.Position = next;
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    /// <summary>Colour of a live particle now: start colour toward the end factor, faded at the end.</summary>
    public Vector4 ColorOf(in Particle p)
    {
        float t = p.LifeFraction;
        Vector4 c = p.StartColor * Vector4.Lerp(Vector4.One, Settings.EndColorFactor, t);
        float fade = Settings.FadeOutFraction;
        if (fade > 0f && t > 1f - fade) c.W *= MathF.Max(0f, (1f - t) / fade);
        return c;
    }

    /// <summary>Size of a live particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (Settings.EndSizeFactor - 1f) * p.LifeFraction);

    /// <summary>A fresh emitter with the same settings, offset, colour and texture cut, and no particles.</summary>
    public ParticleEmitter Clone() => new(Settings, Name)
    {
        LocalOffset = LocalOffset,
        StartColor = StartColor,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
    };

    private int OldestIndex()
    {
        int best = 0;
        float bestLeft = float.MaxValue;
        for (int i = 0; i < _count; i++)
        {
            float left = _particles[i].Lifetime - _particles[i].Age;
            if (left < bestLeft) { bestLeft = left; best = i; }
        }
        return best;
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        var s = Settings;
        Vector3 offset = s.Shape switch
        {
            ParticleShape.Sphere => RandomInSphere() * s.Radius,
            ParticleShape.Box => new Vector3(_rnd.Range(-1f, 1f), _rnd.Range(-1f, 1f), _rnd.Range(-1f, 1f)) * s.Radius,
            _ => Vector3.Zero,
        };
        Vector3 dir = RandomDirection(s.Direction, s.SpreadDegrees);
        float speed = _rnd.Range(s.SpeedMin, s.SpeedMax);
        Vector2 uv = TextureOffset;
        if (s.TextureJitter > 0f)
            uv += new Vector2(_rnd.Range(0f, s.TextureJitter), _rnd.Range(0f, s.TextureJitter));
        return new Particle
        {
            Position = origin + Vector3.Transform(offset, rotation),
            Velocity = Vector3.Transform(dir, rotation) * speed,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, _rnd.Range(s.LifetimeMin, s.LifetimeMax)),
            StartSize = _rnd.Range(s.SizeMin, s.SizeMax),
            StartColor = StartColor,
            UvMin = uv,
            UvSize = TextureScale,
        };
    }

    private Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3(_rnd.Range(-1f, 1f), _rnd.Range(-1f, 1f), _rnd.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    private Vector3 RandomDirection(Vector3 axis, float spreadDegrees)
    {
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.UnitY;
        axis = Vector3.Normalize(axis);
        float spread = Math.Clamp(spreadDegrees, 0f, 180f) * (MathF.PI / 180f);
        // Uniform over the spherical cap around the axis.
        float cosMax = MathF.Cos(spread);
        float cos = 1f - _rnd.NextFloat() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = _rnd.NextFloat() * MathF.Tau;
        Vector3 t = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        Vector3 b = Vector3.Cross(axis, t);
        return axis * cos + (t * MathF.Cos(phi) + b * MathF.Sin(phi)) * sin;
    }
}
