/*
 * Chooses whom a creature attacks and records the choice in its AttackTarget, the state these
 * tasks share. ShouldExecute finds a candidate and puts it through IsSuitableTarget without
 * touching AttackTarget; where a task sets a target, StartExecuting does the writing. Candidates
 * come from the creature's own RevengeTarget, from its owner's, or from a search of the map around
 * it. Unless a task overrides this, the base class keeps a run going while the target lives and
 * stays in range, and clears the target when the run ends.
 */
using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>
/// Base of the tasks that choose a creature's attack target. <see cref="ShouldCheckSight"/> is kept
/// for the kinds that pass it; no rule consults it.
/// </summary>
public abstract class EntityAiTarget : EntityAIBase
{
    public readonly LivingEntity TaskOwner;
    /// <summary>
    /// The square is kept beside the range so that distance tests need no square root: a range of
    /// 16 is compared as 256.
    /// </summary>
    public readonly float TargetDistance, TargetDistanceSqr;
    public readonly bool ShouldCheckSight;

    protected EntityAiTarget(LivingEntity livingEntity, float targetDistance, bool shouldCheckSight)
    {
        TaskOwner = livingEntity ?? throw new ArgumentNullException(nameof(livingEntity));
        TargetDistance = targetDistance;
        TargetDistanceSqr = targetDistance * targetDistance;
        ShouldCheckSight = shouldCheckSight;
    }

    protected EntityAiTarget(LivingEntity livingEntity, float targetDistance, bool shouldCheckSight, bool unused)
        : this(livingEntity, targetDistance, shouldCheckSight) { }

    /// <summary>
    /// This reads AttackTarget afresh, so a target that was cleared or replaced elsewhere counts at
    /// once; one exactly at the range still passes.
    /// </summary>
    public override bool ContinueExecuting() =>
        TaskOwner.AttackTarget is { IsEntityAlive: true } target && target.GetDistanceSqrToEntity(TaskOwner) <= TargetDistanceSqr;

    public override void ResetTask() => TaskOwner.AttackTarget = null;

    /// <summary>Alive, not the creature; a tamed creature spares tamed animals and its owner.</summary>
    protected bool IsSuitableTarget(LivingEntity? target)
    {
        if (target == null || ReferenceEquals(target, TaskOwner) || !target.IsEntityAlive) return false;
        if (TaskOwner is TameableEntity { IsTamed: true } tame)
        {
            if (target is TameableEntity { IsTamed: true }) return false;
            if (ReferenceEquals(target, tame.MobOwner)) return false;
        }
        // The home limit is tested against the target's cell, not the creature's, so a target
        // outside the home area is refused even when the creature stands right beside it.
        return TaskOwner.IsWithinHomeDistance(target.Position3i);
    }
}

/// <summary>Turns on whoever hurt the creature; with the broadcast its kin nearby join in.</summary>
public sealed class EntityAiHurtByTarget : EntityAiTarget
{
    private readonly bool _broadcastTarget;
    private LivingEntity? _revengeTarget;

    public EntityAiHurtByTarget(LivingEntity livingEntity, bool broadcastTarget) : base(livingEntity, 16f, false)
    {
        _broadcastTarget = broadcastTarget;
        MutexBits = 1;
    }

    public override bool ShouldExecute() => IsSuitableTarget(TaskOwner.RevengeTarget);

    /// <summary>
    /// StartExecuting stores the attacker it acted on, so this answers false for as long as
    /// RevengeTarget is still that same entity. The run is therefore short, and the fight goes on
    /// through AttackTarget, which ResetTask leaves alone here.
    /// </summary>
    public override bool ContinueExecuting() => TaskOwner.RevengeTarget is { } r && !ReferenceEquals(r, _revengeTarget);

    public override void StartExecuting()
    {
        var revenge = TaskOwner.RevengeTarget;
        TaskOwner.AttackTarget = revenge;
        _revengeTarget = revenge;
        // The creature's own target is already set at this point, so a missing map only costs it
        // the help of its kin.
        if (!_broadcastTarget || Entity.Map is not { } map) return;
        var p = TaskOwner.Position;
        var box = AABB.AABBPool.GetAABB(p.X, p.Y, p.Z, p.X + 1f, p.Y + 1f, p.Z + 1f).Expand(TargetDistance, 10f, TargetDistance);
        // The search uses the creature's runtime class and takes in subclasses, so kinship can be
        // one-sided: Foal derives from Horse, so a search for Horse finds foals, but one for Foal
        // finds no grown horses.
        foreach (var e in AiSearch.Within(map, TaskOwner.GetType(), box))
        {
            if (ReferenceEquals(e, TaskOwner) || e is not LivingEntity kin) continue;
            // Tamed kin stay out of the quarrel, and kin already busy with a target keep it.
            if (kin is TameableEntity { IsTamed: true } || kin.AttackTarget != null) continue;
            kin.AttackTarget = revenge;
        }
    }

    /// <summary>The attack target outlives the run.</summary>
    public override void ResetTask() { }
}

/// <summary>Picks the player, or the first entity of exactly the kind in range.</summary>
public class EntityAiNearestAttackableTarget : EntityAiTarget
{
    protected readonly Type TargetClass;
    private readonly int _chance;

    public LivingEntity? TargetEntity { get; protected set; }

    public EntityAiNearestAttackableTarget(LivingEntity livingEntity, Type type, float distance, int chance, bool shouldCheckSight)
        : base(livingEntity, distance, shouldCheckSight)
    {
        TargetClass = type ?? throw new ArgumentNullException(nameof(type));
        _chance = chance;
        MutexBits = 1;
    }

    public EntityAiNearestAttackableTarget(LivingEntity livingEntity, Type type, float distance, int chance, bool shouldCheckSight, bool unused)
        : this(livingEntity, type, distance, chance, shouldCheckSight) { }

    public override bool ShouldExecute()
    {
        // A chance of 10 lets about one call in ten go on to the search, while 0 or less searches
        // on every call. The roll comes first because it is far cheaper than the search, and a
        // failed roll leaves TargetEntity as it was.
        if (_chance > 0 && RandomRange(0, _chance) != 0) return false;
        TargetEntity = null;
        if (AiSearch.IsPlayerKind(TargetClass))
        {
            var player = PlayerEntity.Instance;
            if (player != null && player.GetDistanceSqrToEntity(TaskOwner) < TargetDistanceSqr && IsSuitableTarget(player)) TargetEntity = player;
            return TargetEntity != null;
        }
        if (Entity.Map is not { } map) return false;
        // The first suitable entity in list order wins; distances are not compared. The box
        // reaches out by the full range sideways but only by 4 in height.
        foreach (var e in Candidates(map, TaskOwner.BoundingBox.Expand(TargetDistance, 4f, TargetDistance)))
            if (e is LivingEntity living && IsSuitableTarget(living))
            {
                TargetEntity = living;
                break;
            }
        return TargetEntity != null;
    }

    /// <summary>The search of the target kind: exactly its class, in the map's order.</summary>
    protected virtual List<Entity> Candidates(Map map, AABB box) => AiSearch.Exactly(map, TargetClass, box);

    public override void StartExecuting() => TaskOwner.AttackTarget = TargetEntity;
}

/// <summary>As the nearest-target task, only while the creature's light is at most the level.</summary>
public sealed class EntityAiNearestAttackableTargetByLightLevel : EntityAiNearestAttackableTarget
{
    private readonly int _lightLevel;

    public EntityAiNearestAttackableTargetByLightLevel(LivingEntity livingEntity, Type type, float distance, int chance, bool shouldCheckSight, int lightLevel)
        : base(livingEntity, type, distance, chance, shouldCheckSight) => _lightLevel = lightLevel;

    public EntityAiNearestAttackableTargetByLightLevel(LivingEntity livingEntity, Type type, float distance, int chance, bool shouldCheckSight, int lightLevel, bool unused)
        : this(livingEntity, type, distance, chance, shouldCheckSight, lightLevel) { }

    /// <summary>
    /// Light equal to the level is still dark enough, and a creature without a model counts as
    /// standing in light 0.
    /// </summary>
    private bool TooBright => (TaskOwner.Model?.GetLight() ?? 0) > _lightLevel;

    public override bool ShouldExecute() => !TooBright && base.ShouldExecute();

    /// <summary>
    /// Light that rises above the level during a run ends it, and the inherited ResetTask then
    /// clears the target.
    /// </summary>
    public override bool ContinueExecuting() => !TooBright && base.ContinueExecuting();
}

/// <summary>
/// The hunt of a wild creature: the target kind with its subclasses (the wolf's sheep include the
/// lambs), narrowed by the kind's predicate.
/// </summary>
public sealed class EntityAITargetNonTamed : EntityAiNearestAttackableTarget
{
    private readonly Func<LivingEntity, bool> _predicate;
    /// <summary>
    /// Null for a mob that cannot be tamed, which then passes the tamed test in ShouldExecute and
    /// may hunt.
    /// </summary>
    private readonly TameableEntity? _tameable;

    public EntityAITargetNonTamed(Func<LivingEntity, bool> checkEntityTypePredicate, Mob mob, Type targetType, float distance, bool shouldCheckSight)
        : base(mob, targetType, distance, 0, shouldCheckSight)
    {
        _predicate = checkEntityTypePredicate ?? throw new ArgumentNullException(nameof(checkEntityTypePredicate));
        _tameable = mob as TameableEntity;
    }

    /// <summary>
    /// The order matters: the base call fills TargetEntity and returns true only when it is not
    /// null, which is what lets the predicate take it unchecked. The predicate judges the one
    /// entity that search settled on. The chance passed to the base is 0, so no roll is made.
    /// </summary>
    public override bool ShouldExecute() =>
        _tameable is not { IsTamed: true } && base.ShouldExecute() && _predicate(TargetEntity!);

    /// <summary>
    /// Replacing only the candidate list keeps the base search and its suitability test while
    /// widening the kind to subclasses.
    /// </summary>
    protected override List<Entity> Candidates(Map map, AABB box) => AiSearch.Within(map, TargetClass, box);
}

/// <summary>A tamed creature turns on whoever hurt its owner.</summary>
public sealed class EntityAIOwnerHurtByTarget : EntityAiTarget
{
    private readonly TameableEntity _tameable;
    private LivingEntity? _target;

    public EntityAIOwnerHurtByTarget(LivingEntity livingEntity, float targetDistance, bool shouldCheckSight) : base(livingEntity, targetDistance, shouldCheckSight)
    {
        _tameable = livingEntity as TameableEntity ?? throw new ArgumentException("The owner tasks need a tameable creature", nameof(livingEntity));
        MutexBits = 1;
    }

    public EntityAIOwnerHurtByTarget(LivingEntity livingEntity, float targetDistance, bool shouldCheckSight, bool unused) : base(livingEntity, targetDistance, shouldCheckSight, unused) =>
        _tameable = livingEntity as TameableEntity ?? throw new ArgumentException("The owner tasks need a tameable creature", nameof(livingEntity));

    public override bool ShouldExecute()
    {
        if (!_tameable.IsTamed || _tameable.MobOwner is not { } owner) return false;
        var candidate = owner.RevengeTarget;
        // ShouldAttackEntity gives the creature's own kind a say after the general rules, and is
        // asked only about a candidate that has passed them.
        if (candidate == null || !IsSuitableTarget(candidate) || !_tameable.ShouldAttackEntity(candidate)) return false;
        _target = candidate;
        return true;
    }

    /// <summary>
    /// The stored candidate is used instead of reading the owner's RevengeTarget again, so the
    /// entity attacked is the one that was tested.
    /// </summary>
    public override void StartExecuting() => TaskOwner.AttackTarget = _target;
}

/// <summary>The same test as the owner-hurt-by task; it does not change the target itself.</summary>
public sealed class EntityAIOwnerHurtTarget : EntityAiTarget
{
    private readonly TameableEntity _tameable;

    public EntityAIOwnerHurtTarget(LivingEntity livingEntity, float targetDistance, bool shouldCheckSight) : base(livingEntity, targetDistance, shouldCheckSight)
    {
        _tameable = livingEntity as TameableEntity ?? throw new ArgumentException("The owner tasks need a tameable creature", nameof(livingEntity));
        MutexBits = 1;
    }

    public EntityAIOwnerHurtTarget(LivingEntity livingEntity, float targetDistance, bool shouldCheckSight, bool unused) : base(livingEntity, targetDistance, shouldCheckSight, unused) =>
        _tameable = livingEntity as TameableEntity ?? throw new ArgumentException("The owner tasks need a tameable creature", nameof(livingEntity));

    /// <summary>
    /// A missing owner and an owner without an attacker both give null in the pattern, so either
    /// one makes the test false before the candidate is looked at.
    /// </summary>
    public override bool ShouldExecute() =>
        _tameable.IsTamed && _tameable.MobOwner?.RevengeTarget is { } candidate && IsSuitableTarget(candidate) && _tameable.ShouldAttackEntity(candidate);
}
