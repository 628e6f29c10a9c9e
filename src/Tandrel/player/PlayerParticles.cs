/*
 * Emits two particle effects in front of the camera: crumbs while eating and puffs while a potion
 * effect runs. Each component owns one particle object, adds it to its scene on wake and takes it
 * out on destruction. An event handler starts a frame task that emits particles 0.2 s apart, and
 * _canBeStartedNewParticle is the gate between the two. For crumbs, a second task reopens the gate
 * after a fixed time; for puffs, the open gate is itself the signal that ends the emitting loop.
 * Both effects are darkened by EatParticles.Light.
 */
namespace Tandrel.Player;

/// <summary>
/// Crumbs of the held item's own texture, four in 0.6 s, each time the eat clip fires its eat event;
/// at most one burst per 1.2 s. They are as dark as the player's surroundings.
/// </summary>
public sealed class EatParticles : Component
{
    public const float LargeParticle = 0.0225f;
    public static Random Rnd => RndState.Value;
    private static readonly HostState<Random> RndState = new(() => new(Environment.TickCount));

    private static readonly ParticleEmitterSettings Crumbs = new()
    {
        LifetimeMin = 0.5f, LifetimeMax = 0.8f, SpeedMin = 0.6f, SpeedMax = 1.2f, SpreadDegrees = 60f,
        SizeMin = 0.03f, SizeMax = 0.05f, Gravity = new Vector3(0f, -6f, 0f), Shape = ParticleShape.Sphere, Radius = 0.05f,
        FadeOutFraction = 0.2f, MaxParticles = 16, Texture = ParticleTexture.ItemAtlas,
    };

    private bool _canBeStartedNewParticle = true;
    /// <summary>
    /// Made once in the constructor, so OnWake and OnDestroyed add and remove the same delegate.
    /// </summary>
    private readonly Action _onEat;

    public static EatParticles? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<EatParticles?> InstanceState = new();
    public ParticleObject Particles { get; } = new("Eat", new ParticleEmitter(Crumbs, "Crumbs"));
    /// <summary>
    /// Read in both OnWake and OnDestroyed: set it before waking and keep it until destruction, or
    /// the particles are removed from a scene other than the one that holds them.
    /// </summary>
    public ParticleScene Container { get; set; } = ParticleScene.Current;
    /// <summary>Crumbs emitted so far (for looking at).</summary>
    public int Emitted { get; private set; }

    public EatParticles() => _onEat = ItemOnEat;

    protected override void OnWake()
    {
        // A destroyed predecessor may be replaced; only a second live component throws.
        if (Instance != null && !Instance.IsDestroyed && Instance != this) throw new InvalidOperationException("Duplicate Eat Particles");
        Instance = this;
        Container.Add(Particles);
        ItemGO.Eat += _onEat;
    }

    protected override void OnDestroyed()
    {
        ItemGO.Eat -= _onEat;
        Container.Remove(Particles);
        if (Instance == this) Instance = null;
    }

    /// <summary>The light factor: the player model's light level over 15.</summary>
    public static float Light => (Player.Instance?.Model?.GetLight() ?? 15) / 15f;

    public void ItemOnEat()
    {
        // The gate closes for 1.2 s even if the burst finds no held item and emits nothing. Light
        // is sampled here once, so all four crumbs of a burst are equally dark.
        if (!_canBeStartedNewParticle) return;
        FrameTasks.Start(ShowEatParticles(Light));
        _canBeStartedNewParticle = false;
        FrameTasks.Start(ResetLater());
    }

    private System.Collections.IEnumerator ResetLater()
    {
        yield return Wait.Seconds(1.2f);
        ResetStartParticle();
    }

    public void ResetStartParticle() => _canBeStartedNewParticle = true;

    public System.Collections.IEnumerator ShowEatParticles(float light)
    {
        if (Player.Instance?.Inventory?.CurrentItem?.Item is not { } item) yield break;
        // Texture cut and colour are set once per burst, while the position is taken anew for each
        // crumb so that the burst follows a moving view.
        var e = Particles.Main;
        e.TextureOffset = GetCrashParticleFace(item);
        e.TextureScale = new Vector2(LargeParticle, LargeParticle);
        e.StartColor = new Vector4(light, light, light, 1f);
        var wait = Wait.Seconds(0.2f);
        for (int i = 0; i < 4; i++)
        {
            // No wait before the first crumb: the four leave at about 0, 0.2, 0.4 and 0.6 s.
            if (i > 0) yield return wait;
            if (Camera.Main is { } cam)
            {
                Particles.Position = cam.Object.Position + cam.Object.Forward * 0.5f - cam.Object.Up * 0.25f;
                Particles.Rotation = cam.Object.Rotation;
            }
            e.Emit(1);
            Emitted++;
        }
    }

    /// <summary>Where a crumb cuts the item's texture: near the lower-left corner of its icon, on the diagonal.</summary>
    public static Vector2 GetCrashParticleFace(Item item)
    {
        // The draw spans -0.03 to 0.07 before clamping, so about 30% of bursts get exactly 0 and
        // another 30% exactly 0.04. A draw of 0.5 gives 0.02. With the LargeParticle cut added,
        // the sample ends at most 0.0625 from the face's corner.
        float r = Math.Clamp((float)(Rnd.NextDouble() / 10.0 - 0.03), 0f, 0.04f);
        var f = item.GetPreviewFace(CubeFace.Left);
        return new Vector2(f.x + r, f.y + r);
    }
}

/// <summary>Puffs in the colour of the player's latest potion effect, for as long as any effect runs.</summary>
public sealed class PotionEffectParticles : Component
{
    public static Random Rnd => RndState.Value;
    /// <summary>
    /// The seed is offset by one so that this generator and the one in EatParticles differ even
    /// when both are created in the same millisecond.
    /// </summary>
    private static readonly HostState<Random> RndState = new(() => new(Environment.TickCount + 1));

    private static readonly ParticleEmitterSettings Puffs = new()
    {
        LifetimeMin = 0.8f, LifetimeMax = 1.2f, SpeedMin = 0.2f, SpeedMax = 0.5f, SpreadDegrees = 180f,
        SizeMin = 0.04f, SizeMax = 0.07f, Gravity = new Vector3(0f, 0.5f, 0f), Shape = ParticleShape.Sphere, Radius = 0.3f,
        FadeOutFraction = 0.5f, MaxParticles = 24, Texture = ParticleTexture.Flame,
    };

    private bool _canBeStartedNewParticle = true;
    private Color _currentEffectColor = new(1f, 1f, 1f, 1f);
    private PlayerEntity? _player;
    private Action<Potion>? _onAdd;
    private Action? _onRemove;

    public static PotionEffectParticles? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<PotionEffectParticles?> InstanceState = new();
    public ParticleObject Particles { get; } = new("Potion effect", new ParticleEmitter(Puffs, "Puffs"));
    public ParticleScene Container { get; set; } = ParticleScene.Current;
    /// <summary>
    /// Turns false as soon as the effect is disabled, though the round under way may still be
    /// emitting.
    /// </summary>
    public bool IsRunning => !_canBeStartedNewParticle;
    public Color CurrentEffectColor => _currentEffectColor;

    protected override void OnWake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this) throw new InvalidOperationException("Duplicate PotionEffectParticles");
        Instance = this;
        Container.Add(Particles);
    }

    protected override void OnStart()
    {
        // The player is kept in a field so that OnDestroyed unhooks from this same object,
        // whatever PlayerEntity.Instance holds by then.
        _player = PlayerEntity.Instance;
        if (_player == null) return;
        _player.NotifyRemovePotionEffect += _onRemove = DisablePotionEffect;
        _player.PotionEffectAdded += _onAdd = EnablePotionEffect;
    }

    protected override void OnDestroyed()
    {
        if (_player != null)
        {
            if (_onRemove != null) _player.NotifyRemovePotionEffect -= _onRemove;
            if (_onAdd != null) _player.PotionEffectAdded -= _onAdd;
        }
        Container.Remove(Particles);
        if (Instance == this) Instance = null;
    }

    public void EnablePotionEffect(Potion potion)
    {
        // Stored before the gate is tested: a running loop gets no second task but picks up the
        // new colour at its next round.
        _currentEffectColor = potion.Color;
        if (!_canBeStartedNewParticle) return;
        _canBeStartedNewParticle = false;
        FrameTasks.Start(ShowPotionParticles());
    }

    public void DisablePotionEffect() => ResetStartParticle();
    public void ResetStartParticle() => _canBeStartedNewParticle = true;

    public System.Collections.IEnumerator ShowPotionParticles()
    {
        var wait = Wait.Seconds(0.2f);
        // Tested only between rounds, so after DisablePotionEffect the current round still emits
        // its remaining puffs and waits out its pause.
        while (!_canBeStartedNewParticle)
        {
            // Light and colour are sampled once per round and shared by its four puffs.
            float l = EatParticles.Light;
            var e = Particles.Main;
            var c = _currentEffectColor;
            e.StartColor = new Vector4(l * c.R, l * c.G, l * c.B, 1f);
            for (int i = 0; i < 4; i++)
            {
                if (i > 0) yield return wait;
                if (Camera.Main is { } cam) Particles.Position = cam.Object.Position + cam.Object.Forward * 0.8f - cam.Object.Up * 0.4f;
                e.Emit(1);
            }
            // A random pause of 0 to just under 2 s; with the 0.6 s of emitting, rounds start
            // roughly 0.6 to 2.6 s apart.
            yield return Wait.Seconds(2f * (float)Rnd.NextDouble());
        }
    }
}
