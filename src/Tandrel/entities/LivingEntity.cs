/*
 * Turns steering input into motion, one tick at a time, for anything with health. OnEntityUpdate
 * leads to OnLivingUpdate, which lets UpdateAiTasks write the inputs MoveStrafing and IsJumping,
 * then jumps, moves through MoveEntityWithHeading and finally pushes neighbours in Collide. That
 * order matters: helpers must write their input before the same tick reads it, while pushes land
 * in Motion and are felt on the next move. Kinds without AI get their input from outside, for
 * example through SetStrafingAndForward.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;

namespace Tandrel.Entities;

/// <summary>
/// An entity with health that walks, jumps, swims and climbs by a steering input, pushes other
/// living entities aside, takes fall and sunlight damage and, when it has a mind, runs its AI once
/// per tick. The base of every creature and of the player's body.
/// </summary>
public abstract class LivingEntity : Entity
{
    public const float VerticalSpeed = 0.42f;

    /// <summary>The player's walk multiplier (2 while steering a horse); the player sets it.</summary>
    public static float PlayerWalkSpeedMultiplier { get => PlayerWalkSpeedMultiplierState.Value; set => PlayerWalkSpeedMultiplierState.Value = value; }
    private static readonly HostState<float> PlayerWalkSpeedMultiplierState = new(() => 1f);

    public AudioClip[]? IdleSounds, DamagedSounds, DieSounds;
    public SceneObject? Head;
    public Vector2 DefaultHeadRotation;

    public static readonly IReadOnlyList<IAnimation> EmptyAnimation = [new EmptyAnimation()];
    protected IAnimation? _eatAnimation;
    protected List<IAnimation>? _idleAnimations;

    /// <summary>
    /// The base class leaves these helpers null; UpdateAiTasks skips a missing one, so a kind
    /// creates just those it needs.
    /// </summary>
    public MoveEntityHelper? MoveHelper;
    public JumpEntityHelper? JumpHelper;
    public LookEntityHelper? LookHelper;
    public PathNavigate? PathNavigate;
    public EntityAITasks? Tasks, TargetTasks;
    public EntitySenses? EntitySenses;

    public float MoveSpeed = 0.7f;
    public float JumpMovementFactor = 0.02f;
    /// <summary>
    /// Ticks left before a held jump may fire again; zeroed as soon as jumping is released.
    /// </summary>
    private int _jumpTicks;
    public bool IsJumping;
    public bool IsMoveDown;
    /// <summary>The effects in force, by potion id.</summary>
    public readonly Dictionary<int, PotionEffect> ActivePotions = new();

    private Action<int>? _healthsChanged;
    private int _health;
    private long _lastSunLightDamage;
    private LivingEntity? _entityLivingToAttack;
    /// <summary>
    /// Living updates left before RevengeTarget is forgotten.
    /// </summary>
    private int _revengeTimer;
    public bool IsImmortal;
    public int RecentlyHit;
    /// <summary>
    /// Steering input, read every living update and not reset there. MoveEntityHelper walks the
    /// creature with MoveStrafing alone and zeroes it at the start of each of its updates.
    /// </summary>
    public float MoveForward, MoveStrafing;
    private LivingEntity? _attackTarget;
    public int Age;
    public float SpeedModifier = 1f;
    private AudioSource? _audio;
    private readonly List<Entity> _collideList = new();

    /// <summary>
    /// Default size of the body. It runs before the constructor body of a derived class, which can
    /// therefore set its own size.
    /// </summary>
    protected LivingEntity() => SetSize(0.6f, 1.8f);

    public event Action<int> HealthsChanged
    {
        add => _healthsChanged += value;
        remove => _healthsChanged -= value;
    }

    // ---- hooks ----

    public virtual int SearchRange => 16;
    public virtual int SafeFallingBlockCount => 3;
    public virtual float LandMovementFactor => 0.1f;
    public virtual bool IsChild => false;
    public abstract int MaxHealth { get; }
    public virtual bool IsAiEnabled => false;
    public virtual bool IsAfraidOfSunlight => false;
    public virtual int AttackPoints => 0;
    public virtual LivingEntity? AttackTarget { get => _attackTarget; set => _attackTarget = value; }

    protected virtual void OnHealthsChanged(int value) => _healthsChanged?.Invoke(value);

    /// <summary>
    /// These three rest on health, so a dead body is no longer pushed, collided with or saved.
    /// </summary>
    public override bool CanBePushed => Health > 0;
    public override bool CanBeCollidedWith => Health > 0;
    public override bool CanBeSaved => Health > 0;

    // ---- state ----

    public int Health
    {
        get => _health;
        set
        {
            // Capped at the maximum but not at zero: heavy damage leaves a negative value, so
            // death is tested with <= 0.
            value = Math.Min(value, MaxHealth);
            if (value == _health) return;
            // Runs before the field changes. Handlers must use the value passed to them, because
            // Health still returns the old one; setting an equal value raises nothing.
            OnHealthsChanged(value);
            _health = value;
        }
    }

    public bool IsDead => _health <= 0;
    public bool IsEntityAlive => _health > 0;
    public int JumpTicks => _jumpTicks;

    public LivingEntity? RevengeTarget
    {
        get => _entityLivingToAttack;
        set
        {
            _entityLivingToAttack = value;
            // Setting the same target again restarts the full 100 updates, and null clears the
            // timer.
            _revengeTimer = value != null ? 100 : 0;
        }
    }

    public IAnimation EatAnimation => _eatAnimation ?? NoEatAnimation;
    private static readonly IAnimation NoEatAnimation = new EmptyAnimation();
    public IReadOnlyList<IAnimation> IdleAnimations => _idleAnimations ?? EmptyAnimation;
    public bool CanDropRareItems => RecentlyHit > 0;
    /// <summary>
    /// No home is kept here, so each position counts as within range.
    /// </summary>
    public bool HasHome() => false;
    public bool IsWithinHomeDistance(int x, int y, int z) => true;
    public bool IsWithinHomeDistance(Vector3i position) => true;

    /// <summary>The model stands in full sunlight.</summary>
    public bool IsUnderSunLight => Model is { } m && m.GetLight() == 15;

    /// <summary>A ladder in the cell at the feet.</summary>
    public virtual bool IsOnLadder
    {
        get
        {
            if (Map is not { } map) return false;
            var p = Position;
            // Map X runs against engine X, hence the minus. Adding 0.5 before the floor picks the
            // nearest whole cell: an engine X of -4.7 gives floor(5.2) = 5.
            int x = MathUtils.FastFloor(-p.X + 0.5f), y = MathUtils.FastFloor(BoundingBox.MinY + 0.5f), z = MathUtils.FastFloor(p.Z + 0.5f);
            return map.GetBlock(x, y, z) is LadderBlock;
        }
    }

    // ---- life cycle ----

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        if (MaxHealth <= 0) throw new ArgumentException("Incorrect start health! " + MaxHealth);
        // Goes through the setter, so HealthsChanged is raised here when health rises from 0.
        Health = MaxHealth;
        Enabled = true;
        StepHeight = 1f;
    }

    /// <summary>Sunlight burns the kinds that fear it, at most once every 20 ticks.</summary>
    protected override void LateUpdateInternal()
    {
        if (!Globals.IsSurvival || Health <= 0 || !IsAfraidOfSunlight || !IsUnderSunLight) return;
        long now = TimeController.Instance?.Ticks ?? 0;
        // After damage at tick 100, tick 120 still waits and 121 burns again. Without a
        // TimeController the time stays 0 and no burn happens.
        if (now - _lastSunLightDamage <= 20) return;
        _lastSunLightDamage = now;
        DamageEntity(1, null);
    }

    public override void OnEntityUpdate()
    {
        base.OnEntityUpdate();
        OnLivingUpdate();
    }

    /// <summary>The living update of a tick: cool-downs, the AI, jumping, revenge, the heading movement and pushing.</summary>
    public virtual void OnLivingUpdate()
    {
        if (!Enabled) return;
        if (_jumpTicks > 0) _jumpTicks--;
        // Drag only shrinks motion by a factor and would never quite reach zero, so tiny remains
        // are cut off here.
        if (MathF.Abs(Motion.X) < 0.005f) Motion.X = 0f;
        if (MathF.Abs(Motion.Y) < 0.005f) Motion.Y = 0f;
        if (MathF.Abs(Motion.Z) < 0.005f) Motion.Z = 0f;
        // Must come before the jump and the movement below, which use the input it sets.
        if (!Globals.IsMultiplayerMode && IsAiEnabled) UpdateAiTasks();
        // While jump is held in a liquid the body gains 0.04 a tick, more than the 0.02 it sinks.
        // On ground a held jump repeats after 10 ticks at the earliest; without gravity it applies
        // every tick.
        if (!IsJumping) _jumpTicks = 0;
        else if (IsInWater || HandleLavaMovement) Motion.Y += 0.04f;
        else if ((IsGrounded && _jumpTicks == 0) || !IsGravity)
        {
            Jump();
            _jumpTicks = 10;
        }
        // Sinking on command works only without gravity. Coming after the jump, it wins when both
        // are asked for.
        if (IsGravity) IsMoveDown = false;
        else if (IsMoveDown) Motion.Y = -VerticalSpeed * PlayerWalkSpeedMultiplier;
        // The dead still go through the cool-downs above but neither steer nor push.
        if (Health <= 0) return;
        if (_entityLivingToAttack != null)
        {
            // A target set once is counted down over 100 updates and dropped on the next, or at
            // once when it dies.
            if (_entityLivingToAttack.IsDead || _revengeTimer <= 0) RevengeTarget = null;
            else _revengeTimer--;
        }
        MoveEntityWithHeading(MoveStrafing, MoveForward);
        Collide();
    }

    /// <summary>The AI of a tick: tasks, path, steering and the jump latch.</summary>
    public virtual void UpdateAiTasks()
    {
        if (Health <= 0 || !Enabled || !Object.ActiveInHierarchy) return;
        Age++;
        // Cleared first, so the tasks below judge by this tick's senses and not the last one's.
        EntitySenses?.ClearSensingCache();
        TargetTasks?.OnUpdateTasks();
        Tasks?.OnUpdateTasks();
        PathNavigate?.OnUpdateNavigation();
        UpdateAiTick();
        // Runs after the tasks and the path, so a destination they set now steers this same tick.
        MoveHelper?.OnUpdate();
        // Comes last to gather jump requests made by the steps above. It also clears IsJumping
        // when there were none.
        JumpHelper?.DoJump();
    }

    public virtual void UpdateAiTick() { }

    /// <summary>Moves by the steering input with friction, gravity and drag (water and lava have their own).</summary>
    public virtual void MoveEntityWithHeading(float strafe, float forward)
    {
        // A player without gravity flies through liquids with the ordinary movement below.
        bool flyingPlayer = IsPlayerEntity && !IsGravity;
        if (!flyingPlayer && (IsInWater || HandleLavaMovement))
        {
            float drag = IsInWater ? 0.8f : 0.5f;
            float y0 = Position.Y;
            MoveFlying(strafe, forward, 0.02f);
            MoveEntity(Motion);
            Motion *= drag;
            // Sinking settles where drag and pull balance: in water at -0.1 a tick, since -0.1 ×
            // 0.8 - 0.02 = -0.1; in lava at -0.04.
            Motion.Y -= 0.02f;
            // y0 - Position.Y takes out the height change of this tick, so the test is made 0.6
            // above the starting height, plus the coming motion. After rising from 10 to 10.1 the
            // offset is 0.5.
            if (IsCollidedHorizontally && IsOffsetPositionInLiquid(Motion.X, Motion.Y + 0.6f + y0 - Position.Y, Motion.Z))
                Motion.Y = 0.3f;
            return;
        }
        float s = GroundSlipperiness();
        // 0.16277136 is 0.546 cubed, so ground with s = 0.546 yields LandMovementFactor itself.
        // Slicker ground gives less grip: slipperiness 0.98 makes s = 0.8918 and the factor about
        // 0.023 instead of 0.1.
        float factor = IsGrounded ? 0.16277136f / (s * s * s) * LandMovementFactor : JumpMovementFactor;
        MoveFlying(strafe, forward, factor);
        s = GroundSlipperiness();
        // Read before the move and kept, because the climb below depends on where the body stood
        // when it hit the wall.
        bool onLadder = IsOnLadder;
        if (onLadder)
        {
            Motion.X = Math.Clamp(Motion.X, -0.15f, 0.15f);
            Motion.Z = Math.Clamp(Motion.Z, -0.15f, 0.15f);
            // Forgetting the fall distance keeps a descent on a ladder from counting as a fall.
            FallDistance = 0f;
            if (Motion.Y < -0.15f) Motion.Y = -0.15f;
            if (IsSneaking && IsPlayerEntity && Motion.Y < 0f) Motion.Y = 0f;
        }
        MoveEntity(Motion);
        // Walking into the wall behind a ladder climbs it. Gravity and drag still follow, leaving
        // (0.2 - 0.08) × 0.98, about 0.118, for the next tick.
        if (IsCollidedHorizontally && onLadder) Motion.Y = 0.2f;
        // Applied after the move, so a jump rises its full 0.42 in the first tick and 0.333 in the
        // second. Without gravity and without input, s = 0 stops the body on all axes.
        if (IsGravity) Motion.Y -= 0.08f;
        else if (MathUtils.Approximately(strafe, 0f) && MathUtils.Approximately(forward, 0f)) s = 0f;
        Motion.Y *= IsGravity ? 0.98f : s;
        Motion.X *= s;
        Motion.Z *= s;
    }

    /// <summary>0.91 in the air; on ground the slipperiness of the block under the supporting one × 0.91.</summary>
    private float GroundSlipperiness()
    {
        if (!IsGrounded) return 0.91f;
        if (Map is not { } map) return 0.546f;
        var p = Position;
        // With feet at 63.5 this reads level 62: floor gives 63, less 1.
        var block = map.GetBlock(MathUtils.FastFloor(-p.X), MathUtils.FastFloor(BoundingBox.MinY) - 1, MathUtils.FastFloor(p.Z));
        // 0.546 is 0.6 × 0.91, the value used when there is no block or no map.
        return block != null ? block.Slipperiness * 0.91f : 0.546f;
    }

    public virtual void SetStrafingAndForward(float strafe, float forward)
    {
        MoveStrafing = strafe;
        MoveForward = forward;
    }

    /// <summary>
    /// Only files a request, which UpdateAiTasks turns into IsJumping; Jump below changes the
    /// motion at once.
    /// </summary>
    public virtual void DoJump() => JumpHelper?.SetJumping();

    public virtual void Jump() => Motion.Y = VerticalSpeed * PlayerWalkSpeedMultiplier;

    /// <summary>The pushing step: every pushable entity overlapping the box grown by 0.2 across.</summary>
    public void Collide()
    {
        if (Map is not { } map) return;
        _collideList.Clear();
        // The box grows sideways only, so bodies above or below are not drawn in by the margin.
        map.GetEntitiesWithinAABBExcludingEntity(this, BoundingBox.Expand(0.2f, 0f, 0.2f), _collideList);
        for (int i = 0; i < _collideList.Count; i++)
        {
            var other = _collideList[i];
            if (other.CanBePushed) CollideWithEntity(other);
        }
        _collideList.Clear();
    }

    public virtual void CollideWithEntity(Entity other) => other.ApplyEntityCollision(this);

    public override void ApplyEntityCollision(Entity? other)
    {
        if (other == null) return;
        var mine = Position;
        var theirs = other.Position;
        float dx = theirs.X - mine.X, dz = theirs.Z - mine.Z;
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dz));
        // Nearly the same spot: there is no useful direction to push in, and the root below could
        // be zero.
        if (m < 0.01f) return;
        float r = MathF.Sqrt(m);
        // The push grows with the gap up to 0.05 and stays there. For an offset along one axis,
        // 0.25 gives 0.025, 0.64 gives 0.04, and 1 or 4 both give 0.05.
        float k = MathF.Min(1f / r, 1f);
        dx = dx / r * k * 0.05f;
        dz = dz / r * k * 0.05f;
        // Both bodies get equal and opposite pushes, so the pair gains no motion as a whole.
        Motion.X -= dx;
        Motion.Z -= dz;
        other.Motion.X += dx;
        other.Motion.Z += dz;
    }

    /// <summary>Landing damage: ⌈distance − safe height⌉, in survival only.</summary>
    public override void Fall(float distance)
    {
        if (!Globals.IsSurvival || distance <= 0f) return;
        // With the default of 3 safe blocks, a fall of 3 does nothing, 3.2 costs 1 and 5.5 costs
        // 3.
        int damage = (int)MathF.Ceiling(distance - SafeFallingBlockCount);
        if (damage >= 1) DamageEntity(damage, null);
    }

    public virtual object? GetRareDropItem() => null;
    public virtual float GetBlockPathWeight(int x, int y, int z) => 0f;
    public virtual void EatGrassBonus() { }
    public virtual void AttackEntityAsMob(LivingEntity target) { }

    // ---- sound ----

    /// <summary>The entity's own audio source (made on first use).</summary>
    public AudioSource AudioSource => _audio ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();

    /// <summary>Plays a clip on the entity's own source, unless sound is off, the game is starting or leaving, or a clip still plays.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (!OptionsStorage.IsSoundEnabled || clip == null || Globals.IsAttackOnPlayerDisabled) return;
        var source = AudioSource;
        // A new clip is dropped, not queued, so a sound under way is never cut short here.
        if (source.IsPlaying) return;
        source.Clip = clip;
        source.Loop = false;
        source.Volume = OptionsStorage.SoundVolume;
        source.Play();
    }

    public void PlayIdleSound() => PlaySound(Audio.GetRandomSound(IdleSounds));
}
