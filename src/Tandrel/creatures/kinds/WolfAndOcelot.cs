using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>
/// The wolf: hunts sheep while wild and the player in low light; tamed with a bone it wears a
/// collar, follows, sits on order and defends its owner (sparing its owner's wolves and horses).
/// </summary>
public class Wolf : TameableEntity
{
    public Wolf() => SetSize(1.2f, 1.1f);
    public override int MaxHealth => 8;
    public override int AttackPoints => 2;
    public override int SkinCount => GetSkinMaterials().Count - 1;
    public override IReadOnlySet<byte> LuringItems => Lures.Meat;
    public override IReadOnlySet<byte> TamingItems => Lures.Bone;

    public EntityAISit? AiSit { get; set; }

    /// <summary>The collar on the model, shown exactly while the wolf is tamed.</summary>
    public SceneObject? Collar { get; set; }

    /// <summary>The wild wolf's prey: sheep and lambs.</summary>
    public static bool NoTamedEntityTypePredicate(LivingEntity? entity) => entity is Sheep;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        AttackAnimation = [new AttackSimpleAnimation()];
        Collar ??= Object.FindDescendant("Collar");
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        AiSit = new EntityAISit(this);
        MoveSpeed = 0.3f;
        PathNavigate!.AvoidsWater = true;
        var t = Tasks!;
        t.AddTask(1, new EntityAiSwimming(this));
        t.AddTask(2, AiSit);
        t.AddTask(3, new EntityAiLeapAtTarget(this, 0.4f));
        t.AddTask(4, new EntityAiAttackOnCollide(this, MoveSpeed * 1.4f, true));
        t.AddTask(5, new EntityAIFollowOwner(this, 10f, 2f));
        t.AddTask(6, new EntityAiMate(this, MoveSpeed));
        t.AddTask(7, new EntityAiWander(this, MoveSpeed));
        t.AddTask(8, new EntityAIBeg(this, 8f));
        t.AddTask(9, new EntityAiWatchClosest(this, typeof(PlayerEntity), 8f));
        t.AddTask(9, new EntityAiLookIdle(this));
        var g = TargetTasks!;
        g.AddTask(1, new EntityAIOwnerHurtByTarget(this, 16f, false));
        g.AddTask(2, new EntityAIOwnerHurtTarget(this, 16f, false));
        g.AddTask(3, new EntityAiHurtByTarget(this, true));
        g.AddTask(4, new EntityAITargetNonTamed(NoTamedEntityTypePredicate, this, typeof(AgeableEntity), 10f, false));
        g.AddTask(5, new EntityAiNearestAttackableTargetByLightLevel(this, typeof(PlayerEntity), 16f, 0, true, 9));
    }

    /// <summary>The collar shows while tamed.</summary>
    public override void SetupTamedAI() => Collar?.SetActive(IsTamed);

    /// <summary>Defending its owner, a wolf spares wolves tamed by the same owner and every horse.</summary>
    public override bool ShouldAttackEntity(LivingEntity target)
    {
        if (target is Wolf { IsTamed: true } wolf && ReferenceEquals(wolf.MobOwner, MobOwner)) return false;
        return target is not Horse;
    }
}

/// <summary>A small wolf in every respect: an adult that never grows and is never born.</summary>
public class Wolfling : Wolf
{
    public Wolfling() => SetSize(0.3f, 0.425f);
}

/// <summary>
/// The ocelot: keeps away from the player and hunts chickens while wild; tamed with a fish it
/// follows its owner, and a tamed pair breeds kittens. It lands on its feet.
/// </summary>
public class Ocelot : TameableEntity
{
    private EntityAIAvoidEntity? _avoidEntity;

    public Ocelot() => SetSize(0.6f, 0.7f);
    public override int MaxHealth => 5;
    public override int SkinCount => GetSkinMaterials().Count - 1;
    public override IReadOnlySet<byte> LuringItems => Lures.Fish;
    public override IReadOnlySet<byte> TamingItems => Lures.Fish;

    /// <summary>No fall damage at all.</summary>
    public override void Fall(float distance) { }

    /// <summary>The wild ocelot's prey: chickens and their kin.</summary>
    public static bool NoTamedEntityTypePredicate(LivingEntity? entity) => entity is Chicken;

    /// <summary>The keep-away task, once made.</summary>
    public EntityAIAvoidEntity? AvoidEntity => _avoidEntity;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.3f;
        PathNavigate!.AvoidsWater = true;
        var t = Tasks!;
        t.AddTask(1, new EntityAiSwimming(this));
        t.AddTask(3, new EntityAiTempt(this, 0.25f, true));
        t.AddTask(5, new EntityAIFollowOwner(this, 10f, 2f));
        t.AddTask(7, new EntityAiLeapAtTarget(this, 0.3f));
        t.AddTask(8, new EntityAiAttackOnCollide(this, MoveSpeed * 1.4f, true));
        t.AddTask(9, new EntityAiMate(this, 0.3f));
        t.AddTask(10, new EntityAiWander(this, 0.3f));
        t.AddTask(11, new EntityAiWatchClosest(this, typeof(PlayerEntity), 8f));
        TargetTasks!.AddTask(1, new EntityAITargetNonTamed(NoTamedEntityTypePredicate, this, typeof(Chicken), 10f, false));
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(OcelotKitten));

    /// <summary>A wild ocelot keeps away from the player (priority 4); a tamed one does not.</summary>
    public override void SetupTamedAI()
    {
        _avoidEntity ??= new EntityAIAvoidEntity(this, typeof(PlayerEntity), 16f);
        Tasks?.RemoveTask(_avoidEntity);
        if (!IsTamed) Tasks?.AddTask(4, _avoidEntity);
    }
}

/// <summary>The kitten grows into a wild ocelot, tamed or not.</summary>
public class OcelotKitten : Ocelot
{
    public OcelotKitten() => SetSize(0.5f, 0.36f);

    protected override void AwakeInternal()
    {
        GrowingAge = Growing.ChildAge;
        base.AwakeInternal();
        Growing.Wake(this, 0.28f, OnMobGrows);
    }

    public void OnMobGrows() => Growing.GrowUp(this, nameof(Ocelot));
}
