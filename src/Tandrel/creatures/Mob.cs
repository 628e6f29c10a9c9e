using System.Collections;
using Tandrel.Entities;
using Tandrel.Game;

namespace Tandrel.Creatures;

/// <summary>
/// The class of all creatures: a living entity with a mind (tasks, senses, path, steering), a box
/// model with its clips, and the sounds of its kind. Its id is its class name.
/// </summary>
public abstract class Mob : LivingEntity
{
    private static int _liveCount;
    private bool _dying;
    private FrameTask? _vanish;

    /// <summary>Raised when a creature has died, before it is disposed.</summary>
    public static event Action<Mob>? Killed;

    /// <summary>Raised when a creature is harvested (a sheep shorn).</summary>
    public static event Action<Mob>? Harvested;

    /// <summary>Creatures alive in the scene.</summary>
    public static int LiveCount => Volatile.Read(ref _liveCount);

    public override string Id => GetType().Name;
    public override bool IsAiEnabled => true;

    public new ImportedModel? Model => base.Model as ImportedModel;

    /// <summary>How many skins the kind has; <see cref="Entity.MetaData"/> picks one.</summary>
    public virtual int SkinCount => 1;

    protected IAnimation? AttackAnimation;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        Interlocked.Increment(ref _liveCount);
        EntitySenses = new EntitySenses(this);
        Tasks = new EntityAITasks();
        TargetTasks = new EntityAITasks();
        MoveHelper = new MoveEntityHelper(this);
        JumpHelper = new JumpEntityHelper(this);
        LookHelper = new LookEntityHelper(this);
        PathNavigate = new PathNavigate(this, SearchRange);
        _idleAnimations = [new ComplexIdleAnimation("Idle"), new SimpleIdleAnimation("Look")];
        _eatAnimation = new SimpleIdleAnimation("Look");
        AttackAnimation = new AttackSimpleAnimation();
        AddTasks();
    }

    /// <summary>The kind's behaviours: swim, wander, look about.</summary>
    protected virtual void AddTasks()
    {
        Tasks!.AddTask(0, new EntityAISwimming(this));
        Tasks.AddTask(5, new EntityAIWander(this, MoveSpeed));
        Tasks.AddTask(7, new EntityAILookIdle(this));
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (Head != null) DefaultHeadRotation = new Vector2(Head.LocalEulerAngles.X, Head.LocalEulerAngles.Y);
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        Interlocked.Decrement(ref _liveCount);
    }

    /// <summary>A creature without a chunk joins the chunk of its rendered position first.</summary>
    protected override void UpdateInternal()
    {
        if (Chunk == null && Map != null)
        {
            QLogger.LogError(QLogger.LogComponents.Mobs, "Mob " + Object.Name + " has no chunk; placing it at " + Position);
            SetPosition(Position);
            if (IsDisposed) return;
        }
        // A dead creature switched off before it vanished goes when it is switched on again.
        if (_dying && _vanish is not { IsRunning: true } && !IsDisposed) _vanish = StartTask(Vanish(0.5f));
        base.UpdateInternal();
    }

    /// <summary>A creature walking into something it cannot step over tries a jump.</summary>
    public override void UpdateAiTick()
    {
        base.UpdateAiTick();
        if (IsCollidedHorizontally && IsGrounded && MoveHelper is { IsUpdate: true }) DoJump();
    }

    public override void Jump()
    {
        base.Jump();
        Model?.Play("Jump", 1f, false);
    }

    public override void DamageEntity(int amount, Entity? source)
    {
        if (IsDead || amount <= 0) return;
        Age = 0;
        if (source != null)
        {
            RecentlyHit = 100;
            if (source is LivingEntity living) RevengeTarget = living;
        }
        Health -= amount;
        Model?.ShowBlood(amount / 4f);
        if (Health > 0)
        {
            PlaySound(Audio.GetRandomSound(DamagedSounds));
            return;
        }
        PlaySound(Audio.GetRandomSound(DieSounds));
        Die();
    }

    /// <summary>Dies: stops, plays "Die", is announced and vanishes after the clip.</summary>
    protected virtual void Die()
    {
        if (_dying) return;
        _dying = true;
        MoveHelper?.Stop();
        PathNavigate?.ClearPathEntity();
        MoveStrafing = MoveForward = 0f;
        float wait = Model?.PlayDie() ?? 0.5f;
        Killed?.Invoke(this);
        if (Object.ActiveInHierarchy) _vanish = StartTask(Vanish(wait));
        else Dispose();
    }

    private IEnumerator Vanish(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Dispose();
    }

    protected static void RaiseHarvested(Mob mob) => Harvested?.Invoke(mob);

    /// <summary>What the creature drops when it dies; none for the least kinds.</summary>
    public virtual List<object>? GetLoot() => null;

    /// <summary>What harvesting yields; none for the least kinds.</summary>
    public virtual List<object>? GetResources() => null;
}

/// <summary>Hostile creatures.</summary>
public abstract class EntityMob : Mob
{
    public override float GetBlockPathWeight(int x, int y, int z) => 0.5f;
}

/// <summary>Creatures that keep the peace unless attacked; an attack target makes them angry.</summary>
public abstract class PassiveMob : Mob
{
    public bool IsAngry { get; set; }

    public override LivingEntity? AttackTarget
    {
        get => base.AttackTarget;
        set
        {
            base.AttackTarget = value;
            IsAngry = value != null;
        }
    }
}

/// <summary>Creatures that grow up: a negative age is a child's.</summary>
public abstract class AgeableEntity : PassiveMob
{
    /// <summary>Ticks; negative for a child, counting up to 0.</summary>
    public int GrowingAge { get; set; }

    public override bool IsChild => GrowingAge < 0;
}

/// <summary>Animals: they can fall in love.</summary>
public abstract class AnimalEntity : AgeableEntity
{
    /// <summary>Ticks of love left.</summary>
    public short InLove { get; set; }

    public override float GetBlockPathWeight(int x, int y, int z) =>
        Map?.GetBlockData(x, y - 1, z).Id == BlockSet.DIRT_WITH_GRASS_ID ? 10f : 0f;
}

/// <summary>Animals a player can tame.</summary>
public abstract class TameableEntity : AnimalEntity
{
    public bool IsStaying { get; set; }
    public bool IsTamed { get; private set; }
    public LivingEntity? MobOwner { get; set; }

    /// <summary>The skins of the kind; the last is the tamed one.</summary>
    public virtual IReadOnlyList<Material> GetSkinMaterials() => Model?.Skin is { } skin ? [skin] : [];

    /// <summary>Switches to the tamed behaviour.</summary>
    public virtual void SetupTamedAI() => IsTamed = true;
}
