using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>
/// The creeper does no harm by touch: its fuse task makes it swell (blinking white) next to the
/// player and then blow up with power 2. The blast ends its life at once; its object lingers,
/// hidden and out of its chunk, for 2 seconds so that sound and smoke can finish.
/// </summary>
public class Creeper : EntityMob, IExplodingMob
{
    private static readonly byte[] RareDrops = [107, 166, 168, 213, 222, 223, Loot.Beetroot, 240];

    public const float BlinkPeriod = 0.1f;
    public const float MinSwellingValue = 1.0f, MaxSwellingValue = 1.3f, SwellingTime = 1.5f;
    public const float ExplosionPower = 2f;
    public const float VanishDelay = 2f;

    /// <summary>The swell advances by one game tick per living update, whatever the frame rate.</summary>
    public const float TickLength = 0.05f;

    private static Texture2D? _white { get => _whiteState.Value; set => _whiteState.Value = value; }
    private static readonly HostState<Texture2D?> _whiteState = new();

    private readonly float _swellingValuePerSecond = (MaxSwellingValue - MinSwellingValue) / SwellingTime;
    private bool _isSwelling, _change, _exploded;
    private double _lastBlinkingTime = double.NegativeInfinity;
    private Texture2D? _skinTexture;

    public Creeper() => SetSize(0.6f, 0.6f);
    public override int MaxHealth => 20;
    public override int AttackPoints => 0;

    public IParticleEffect? ExplosionParticles { get; set; }
    public AudioClip? ExplosionSound { get; set; }

    /// <summary>The plain white the skin blinks to.</summary>
    public Texture2D WhiteTexture { get; set; } = White;

    private static Texture2D White
    {
        get
        {
            if (_white != null) return _white;
            var t = new Texture2D(2, 2, "Creeper white");
            t.Fill(new Color32(255, 255, 255, 255));
            t.Apply();
            return _white = t;
        }
    }

    public bool IsSwelling => _isSwelling;
    public bool IsChanging => _change;
    public bool HasExploded => _exploded;
    public Texture2D? SkinTexture => _skinTexture;

    /// <summary>The model's present uniform scale.</summary>
    public float Swelling => Model?.ContainerScale ?? MinSwellingValue;

    protected override void AwakeInternal()
    {
        AttackAnimation = EmptyAnimation;
        ExplosionSound ??= Tandrel.Game.SoundSynth.Explosion();
        ExplosionParticles ??= new MobParticles(this, "CreeperBlast", MobParticles.Blast, new Vector4(0.85f, 0.85f, 0.8f, 1f), 40, new Vector3(0, 0.3f, 0));
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.23f;
        var t = Tasks!;
        t.AddTask(0, new EntityAiSwimming(this));
        t.AddTask(1, new EntityAICreeperExplosion(this));
        KindTasks.HostileTail(this);
        KindTasks.HostileTargets(this);
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _skinTexture = Model?.Skin?.Texture;
    }

    public void StartSwelling()
    {
        if (_isSwelling) return;
        _isSwelling = true;
        _change = true;
    }

    public void StopSwelling()
    {
        if (!_isSwelling) return;
        _isSwelling = false;
        _change = true;
    }

    public override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        if (!Enabled || IsDead || !_change || Model is not { } model) return;
        Blinking(true);
        float s = Math.Clamp(model.ContainerScale + TickLength * _swellingValuePerSecond * (_isSwelling ? 1f : -1f), MinSwellingValue, MaxSwellingValue);
        model.ContainerScale = s;
        if ((_isSwelling && s >= MaxSwellingValue) || (!_isSwelling && s <= MinSwellingValue))
        {
            _change = false;
            Blinking(false);
        }
    }

    /// <summary>Toggles the skin between its own texture and white, at most every 0.1 s; false always goes back to the skin's own.</summary>
    public void Blinking(bool state)
    {
        double now = FrameClock.Time;
        if (state && now - _lastBlinkingTime < BlinkPeriod) return;
        if (Model?.Skin is { } skin)
            skin.Texture = state && ReferenceEquals(skin.Texture, _skinTexture) ? WhiteTexture : _skinTexture;
        _lastBlinkingTime = now;
    }

    /// <summary>The blast: out of its chunk first (so the blast misses it), power 2, dead, sound and smoke, hidden, gone 2 s later.</summary>
    public void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        Chunk?.RemoveEntity(this);
        Chunk = null;
        Explosion.DoExplosion(Position, ExplosionPower);
        Health = 0;
        PlaySound(ExplosionSound);
        ExplosionParticles?.Play();
        HideRenderedModel();
        MoveHelper?.Stop();
        PathNavigate?.ClearPathEntity();
        Enabled = false;
        CallLater(Dispose, VanishDelay);
    }

    private void HideRenderedModel()
    {
        if (Model is { } model) (model.RenderersContainer ?? model.Object).SetActive(false);
    }

    /// <summary>An exploded creeper stays out of every chunk until it goes.</summary>
    protected override void UpdateInternal()
    {
        if (_exploded) return;
        base.UpdateInternal();
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        (ExplosionParticles as MobParticles)?.Release();
    }

    /// <summary>Gunpowder 0 … 2, the nether tail, then the rare drop (only from a kill).</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(5);
        Loot.UpTo(loot, 211, 2);
        Loot.NetherTail(loot);
        AddRareDrop(loot);
        return loot;
    }

    public override object? GetRareDropItem() => Loot.OneOf(RareDrops, 2);
}
