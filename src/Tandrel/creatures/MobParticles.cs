namespace Tandrel.Creatures;

/// <summary>
/// A creature's particle burst (love hearts, the witch's purple magic, the creeper's blast), played at
/// the creature's place. The burst joins the particle scene on its first play and leaves it when the
/// creature is gone.
/// </summary>
public sealed class MobParticles : IParticleEffect
{
    public static readonly ParticleEmitterSettings Hearts = new()
    {
        LifetimeMin = 0.8f, LifetimeMax = 1.4f, SpeedMin = 0.3f, SpeedMax = 0.6f, SpreadDegrees = 40f,
        SizeMin = 0.12f, SizeMax = 0.16f, Gravity = new Vector3(0, 0.4f, 0), FadeOutFraction = 0.4f, MaxParticles = 24,
    };

    public static readonly ParticleEmitterSettings PurpleMagic = new()
    {
        LifetimeMin = 0.6f, LifetimeMax = 1.2f, SpeedMin = 0.4f, SpeedMax = 1.0f, SpreadDegrees = 70f,
        SizeMin = 0.06f, SizeMax = 0.1f, Gravity = new Vector3(0, 0.6f, 0), FadeOutFraction = 0.5f, MaxParticles = 32,
    };

    public static readonly ParticleEmitterSettings Blast = new()
    {
        LifetimeMin = 0.5f, LifetimeMax = 1.6f, SpeedMin = 1.5f, SpeedMax = 4f, SpreadDegrees = 180f,
        SizeMin = 0.4f, SizeMax = 0.9f, EndSizeFactor = 2.5f, Drag = 1.5f, FadeOutFraction = 0.6f, MaxParticles = 64,
        Texture = ParticleTexture.Smoke,
    };

    private readonly Entities.Entity _owner;
    private readonly ParticleObject _object;
    private readonly Vector3 _offset;
    private readonly int _burst;
    private ParticleScene? _scene;

    public MobParticles(Entities.Entity owner, string name, ParticleEmitterSettings settings, Vector4 colour, int burst, Vector3 offset)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        var emitter = new ParticleEmitter(settings, name) { StartColor = colour };
        _object = new ParticleObject(name, emitter);
        _burst = burst;
        _offset = offset;
    }

    /// <summary>How many bursts were played (for tools and tests).</summary>
    public int Plays { get; private set; }

    public bool Loop { get; set; }

    public ParticleObject Object => _object;

    public void Play()
    {
        Plays++;
        if (_scene != ParticleScene.Current)
        {
            _scene?.Remove(_object);
            _scene = ParticleScene.Current;
            _scene.Add(_object);
        }
        _object.Position = (_owner.IsAttached ? _owner.Position : Vector3.Zero) + _offset;
        _object.Main.Emit(_burst);
        if (Loop) _object.Main.EmitAfter(0.6f, _burst);
    }

    public void Stop() => _object.Main.Clear();

    /// <summary>Leaves the particle scene.</summary>
    public void Release()
    {
        _scene?.Remove(_object);
        _scene = null;
    }
}
