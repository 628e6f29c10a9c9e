/*
 * Turns a creature's AttackTarget into melee, ranged attacks, leaps or a creeper's explosion. The
 * target is read here, not chosen: ShouldExecute tests it, and all tasks but the creeper's keep it
 * in _target for their later methods. PathNavigate carries the longer approach, while MoveHelper
 * and Motion serve the last steps and the leap. The ranged and fuse tasks do the timing and leave
 * the shot and the blast to the creature through the two interfaces. Distance limits are compared
 * as squares.
 */
using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>Creatures that attack from a distance.</summary>
public interface IRangedAttackMob
{
    void AttackEntityWithRangedAttack(LivingEntity livingEntity);
}

/// <summary>Closes in on the attack target and hits on contact, at most once per 20 updates.</summary>
public sealed class EntityAiAttackOnCollide : EntityAIBase
{
    /// <summary>
    /// After a hit the count starts at 20 and is lowered before the test, so the next hit can fall
    /// on the 20th update after it.
    /// </summary>
    public const int AttackInterval = 20;

    private readonly LivingEntity _attacker;
    private readonly Type? _classTarget;
    private readonly float _speed;
    private readonly bool _findIfCantSeen;
    private LivingEntity? _target;
    private PathEntity? _path;
    private int _attackTick, _repath;

    public EntityAiAttackOnCollide(LivingEntity livingEntity, Type? type, float speed, bool findIfCantSeen)
    {
        _attacker = livingEntity ?? throw new ArgumentNullException(nameof(livingEntity));
        _classTarget = type;
        _speed = speed;
        _findIfCantSeen = findIfCantSeen;
        MutexBits = 3;
    }

    public EntityAiAttackOnCollide(LivingEntity livingEntity, float speed, bool findIfCantSeen) : this(livingEntity, null, speed, findIfCantSeen) { }

    public int AttackCooldown => _attackTick;

    public override bool ShouldExecute()
    {
        if (_attacker.AttackTarget is not { IsEntityAlive: true } target) return false;
        if (_classTarget != null && !IsOfTargetKind(target)) return false;
        _target = target;
        _path = _attacker.PathNavigate?.GetPathToEntityLiving(target);
        return _path != null;
    }

    /// <summary>Exactly the target kind; the player kind is the local player, whatever its own class.</summary>
    private bool IsOfTargetKind(LivingEntity target) =>
        AiSearch.IsPlayerKind(_classTarget!) ? ReferenceEquals(target, PlayerEntity.Instance) : target.GetType() == _classTarget;

    public override void StartExecuting()
    {
        _attacker.PathNavigate?.SetPath(_path, _speed);
        _repath = 0;
    }

    /// <summary>
    /// Squared horizontal distance within which the attacker closes the last step itself. A path's
    /// point lies up to half a block off the target and steering counts as arrived a block short of
    /// it, which can leave the attacker standing just out of reach; so near the target it steers at
    /// the target itself, and keeps at it while the path is gone.
    /// </summary>
    public const float CloseInDistanceSqr = 4f;

    private bool IsClose => _target != null && HorizontalDistanceSqr(_attacker, _target) < CloseInDistanceSqr;

    private static float HorizontalDistanceSqr(Entity a, Entity b)
    {
        float dx = a.Position.X - b.Position.X, dz = a.Position.Z - b.Position.Z;
        return dx * dx + dz * dz;
    }

    public override bool ContinueExecuting()
    {
        if (_attacker.AttackTarget == null || _target is not { IsEntityAlive: true } || _target.IsDisposed) return false;
        // IsClose is needed because UpdateTask drops the path near the target; without it a task
        // made with findIfCantSeen false would end just as it closes in.
        return _findIfCantSeen || _attacker.PathNavigate is { NoPath: false } || IsClose;
    }

    public override void UpdateTask()
    {
        if (_target == null) return;
        _attacker.LookHelper?.SetLookPositionWithEntity(_target, 30f, 30f);
        if (IsClose)
        {
            // The path goes first so that the navigator does not steer against the direct move;
            // _repath at 0 brings a new path on the first update after the target gets away.
            if (_attacker.PathNavigate is { NoPath: false } nav) nav.ClearPathEntity();
            _attacker.MoveHelper?.SetMoveTo(_target.Position, _speed);
            _repath = 0;
        }
        else if (--_repath <= 0)
        {
            _repath = 4 + RandomRange(0, 7);
            _attacker.PathNavigate?.TryMoveToEntityLiving(_target, _speed);
        }
        _attackTick = Math.Max(_attackTick - 1, 0);
        var reach = _target.BoundingBox.Expand(0.5f, 0.5f, 0.5f);
        // A hit depends on the boxes meeting, with the target's expanded by half a block, and not
        // on IsClose.
        if (_attackTick > 0 || !_attacker.BoundingBox.IntersectWith(reach)) return;
        _attackTick = AttackInterval;
        _attacker.AttackEntityAsMob(_target);
    }

    public override void ResetTask()
    {
        // _attackTick is left as it is, so stopping and starting again does not shorten the wait
        // for the next hit.
        _target = null;
        _attacker.PathNavigate?.ClearPathEntity();
    }
}

/// <summary>Keeps the target within range and throws at intervals that grow with the distance.</summary>
public sealed class EntityAiArrowAttack : EntityAIBase
{
    private readonly LivingEntity _host;
    private readonly IRangedAttackMob _ranged;
    private readonly float _moveSpeed, _attackDistance, _attackDistanceSqr;
    private readonly int _minRangedAttackTime, _maxRangedAttackTime;
    private LivingEntity? _target;
    /// <summary>
    /// For _rangedAttackTime, -1 means that no shot is planned: the first update lowers it to -2
    /// and sets a full interval, so a run does not open with a shot.
    /// </summary>
    private int _rangedAttackTime = -1, _pathClearing;

    public EntityAiArrowAttack(IRangedAttackMob rangedAttackMob, float speed, int minRangedAttackTime, int maxRangedAttackTime, float attackDistance)
    {
        if (rangedAttackMob is not LivingEntity host) throw new ArgumentException("ArrowAttackGoal requires Mob implements RangedAttackMob");
        _host = host;
        _ranged = rangedAttackMob;
        _moveSpeed = speed;
        _minRangedAttackTime = minRangedAttackTime;
        _maxRangedAttackTime = maxRangedAttackTime;
        _attackDistance = attackDistance;
        _attackDistanceSqr = attackDistance * attackDistance;
        MutexBits = 3;
    }

    public EntityAiArrowAttack(IRangedAttackMob rangedAttackMob, float speed, int minRangedAttackTime, float attackDistance)
        : this(rangedAttackMob, speed, minRangedAttackTime, minRangedAttackTime, attackDistance) { }

    public int RangedAttackTime => _rangedAttackTime;

    public override bool ShouldExecute()
    {
        // ContinueExecuting calls this too, so a change of AttackTarget is taken up while the task
        // runs.
        _target = _host.AttackTarget;
        return _target is { IsEntityAlive: true };
    }

    public override bool ContinueExecuting() => ShouldExecute() || _host.PathNavigate is { NoPath: false };

    public override void UpdateTask()
    {
        if (_target == null) return;
        float d2 = _host.GetDistanceSqr(_target.Position.X, _target.BoundingBox.MinY, _target.Position.Z);
        // Counts from the start of the task and is not set back when the target leaves range: the
        // first 19 updates keep any path in hand, later ones stop as soon as the target is in
        // range.
        _pathClearing++;
        if (d2 > _attackDistanceSqr)
        {
            _host.SpeedModifier = 2f;
            _host.PathNavigate?.TryMoveToEntityLiving(_target, _moveSpeed);
        }
        else if (_pathClearing >= 20)
        {
            _host.SpeedModifier = 1f;
            _host.PathNavigate?.ClearPathEntity();
        }
        _host.LookHelper?.SetLookPositionWithEntity(_target, 30f, 30f);
        // Grows in a straight line with distance: with times 20 and 60 and an attack distance of
        // 15, a target at 7.5 gives 40, one at 15 gives 60, and one at 30 gives 100.
        int interval = (int)MathF.Floor(MathF.Sqrt(d2) / _attackDistance * (_maxRangedAttackTime - _minRangedAttackTime) + _minRangedAttackTime);
        if (--_rangedAttackTime == 0)
        {
            // Out of range the shot is dropped and the count stays 0; the next update takes it to
            // -1, and the last branch sets a new interval.
            if (d2 > _attackDistanceSqr) return;
            _ranged.AttackEntityWithRangedAttack(_target);
            _rangedAttackTime = interval;
        }
        else if (_rangedAttackTime < 0) _rangedAttackTime = interval;
    }

    public override void ResetTask()
    {
        _host.SpeedModifier = 1f;
        _target = null;
        _pathClearing = 0;
        _rangedAttackTime = -1;
    }
}

/// <summary>From the ground, now and then a leap at a target 2 to 4 blocks away.</summary>
public sealed class EntityAiLeapAtTarget : EntityAIBase
{
    private readonly LivingEntity _leaper;
    private readonly float _leapMotionY;
    private LivingEntity? _target;

    public EntityAiLeapAtTarget(LivingEntity livingEntity, float speed)
    {
        _leaper = livingEntity ?? throw new ArgumentNullException(nameof(livingEntity));
        _leapMotionY = speed;
        MutexBits = 5;
    }

    public override bool ShouldExecute()
    {
        _target = _leaper.AttackTarget;
        if (_target == null) return false;
        float d = _leaper.GetDistanceSqrToEntity(_target);
        return d >= 4f && d <= 16f && _leaper.IsGrounded && RandomRange(0, 5) == 0;
    }

    public override bool ContinueExecuting() => !_leaper.IsGrounded;

    public override void StartExecuting()
    {
        float dx = _target!.Position.X - _leaper.Position.X, dz = _target.Position.Z - _leaper.Position.Z;
        float l = MathF.Sqrt(dx * dx + dz * dz);
        var m = _leaper.Motion;
        // A target straight above or below has no horizontal direction, and dividing by 0 would
        // spoil the motion.
        if (l > 0f)
        {
            // Adds 0.4 along the direction and a fifth of the old motion to the old motion: 0.1
            // with a target straight along X becomes 0.1 + 0.4 + 0.02 = 0.52.
            m.X += dx / l * 0.5f * 0.8f + m.X * 0.2f;
            m.Z += dz / l * 0.5f * 0.8f + m.Z * 0.2f;
        }
        m.Y = _leapMotionY;
        _leaper.Motion = m;
    }
}

/// <summary>What the fuse task needs of a creeper.</summary>
public interface IExplodingMob
{
    void StartSwelling();
    /// <summary>
    /// Called by the task's ResetTask even if swelling never started, so an implementation must
    /// cope with that.
    /// </summary>
    void StopSwelling();
    void Explode();
}

/// <summary>Lights the fuse next to the target: swelling after 14 updates, the blast on the 40th.</summary>
public sealed class EntityAICreeperExplosion : EntityAIBase
{
    /// <summary>
    /// Both radii are compared with squared block distances: 2 allows cells touching by a face or
    /// an edge but not by a corner (3), and 35 ends just short of 6 blocks (36).
    /// </summary>
    public const int StartExplosionRadius = 2, ResumeExplosionRadius = 35, Fuse = 40;

    private readonly Mob _creeper;
    private readonly IExplodingMob _explosive;
    private int _fuse;

    public EntityAICreeperExplosion(Mob creeper)
    {
        _creeper = creeper ?? throw new ArgumentNullException(nameof(creeper));
        _explosive = creeper as IExplodingMob ?? throw new ArgumentException("The fuse task needs a creeper", nameof(creeper));
        MutexBits = 3;
    }

    public int FuseLeft => _fuse;

    private int BlockDistanceSqr(LivingEntity target) => Vector3i.DistanceSquared(target.Position3i, _creeper.Position3i);

    public override bool ShouldExecute() =>
        _creeper.AttackTarget is { IsEntityAlive: true } target && BlockDistanceSqr(target) <= StartExplosionRadius;

    public override void StartExecuting()
    {
        _creeper.PathNavigate?.ClearPathEntity();
        _creeper.MoveHelper?.Stop();
        _fuse = Fuse;
    }

    /// <summary>
    /// The limit is wider than at the start, so a target backing off a few blocks does not put out
    /// the fuse. After the blast _fuse is 0; one more update takes it to -1, which ends the task.
    /// </summary>
    public override bool ContinueExecuting() =>
        _creeper.AttackTarget is { IsEntityAlive: true } target && BlockDistanceSqr(target) <= ResumeExplosionRadius && _fuse >= 0;

    public override void UpdateTask()
    {
        // The value before lowering is 40 on the first update, 26 on the 15th and 1 on the 40th.
        // Testing for equality makes each event happen once in a run.
        int was = _fuse--;
        if (was == 26) _explosive.StartSwelling();
        else if (was == 1) _explosive.Explode();
    }

    public override void ResetTask()
    {
        _explosive.StopSwelling();
        _creeper.PathNavigate?.ClearPathEntity();
    }
}
