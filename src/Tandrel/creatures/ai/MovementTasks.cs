/*
 * Gives creatures their behaviours: strolling, swimming, looking, idling, fleeing, avoiding the
 * sun and breaking doors, each a task stepped by an EntityAITasks list. A task that needs a goal
 * picks it in ShouldExecute and keeps it in fields; StartExecuting and UpdateTask act on it, and
 * ResetTask takes back what was changed on the creature. Walking tasks hand the goal to
 * PathNavigate and mostly go on until it has no path. Head turns and idle waits run as frame tasks
 * on the creature and can outlast the AI task that began them. Engine x is map x negated, so the
 * sign flips wherever a position becomes a map cell or back.
 */
using System.Collections;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>Searches shared by the tasks: the player kind means the local player.</summary>
internal static class AiSearch
{
    // One list for every search of the main thread: a tick allocates nothing.
    private static List<Entity> Found => FoundState.Value;
    private static readonly HostState<List<Entity>> FoundState = new(() => new());

    /// <summary>
    /// True for PlayerEntity and its subclasses, but not for a base such as LivingEntity: asking
    /// for that kind searches the map instead.
    /// </summary>
    public static bool IsPlayerKind(Type type) => typeof(PlayerEntity).IsAssignableFrom(type);

    /// <summary>The entities of the class or a subclass whose boxes meet the box; the list is reused by the next search.</summary>
    public static List<Entity> Within(Map map, Type type, AABB box)
    {
        // Emptied first because the map call fills a list handed to it. A caller must finish with
        // the result before it searches again, and must not search while looping over it, since
        // changing a list breaks its enumeration.
        Found.Clear();
        map.GetEntitiesWithinAABB(type, box, Found);
        return Found;
    }

    /// <summary>The enabled entities of exactly the class; the list is reused by the next search.</summary>
    public static List<Entity> Exactly(Map map, Type type, AABB box)
    {
        Found.Clear();
        map.SelectEntitiesWithinAABB(type, box, Found);
        return Found;
    }

    /// <summary>The nearest other entity of the class (or a subclass) in the box; the later wins a tie.</summary>
    public static Entity? Nearest(Map map, Type type, AABB box, Entity entity)
    {
        Entity? best = null;
        float bestD = float.MaxValue;
        foreach (var e in Within(map, type, box))
        {
            // The searching creature lies in its own box and would win at distance zero.
            if (ReferenceEquals(e, entity)) continue;
            float d = entity.GetDistanceSqrToEntity(e);
            if (d <= bestD)
            {
                bestD = d;
                best = e;
            }
        }
        return best;
    }

    /// <summary>The candidate of the watch and avoid tasks: the local player or the nearest living entity of the kind.</summary>
    public static LivingEntity? Candidate(LivingEntity entity, Type type, float distance)
    {
        // The distance is not applied to the player, so callers have to check the range
        // themselves.
        if (IsPlayerKind(type)) return PlayerEntity.Instance;
        if (Entity.Map is not { } map) return null;
        // The search reaches the full distance sideways but only 3 up and down. The cast comes
        // after the choice: if the nearest match is not a living entity the result is null, even
        // with a living one farther off.
        return Nearest(map, type, entity.BoundingBox.Expand(distance, 3f, distance), entity) as LivingEntity;
    }
}

/// <summary>Keeps a creature afloat: in water it jumps at eight draws in ten.</summary>
public sealed class EntityAiSwimming : EntityAIBase
{
    private readonly LivingEntity _entity;

    public EntityAiSwimming(LivingEntity livingEntity)
    {
        _entity = livingEntity ?? throw new ArgumentNullException(nameof(livingEntity));
        // Bit 4 alone shares nothing with movement (1) or looking (2), so swimming runs beside
        // walking and watching tasks.
        MutexBits = 4;
        // Set once at construction and not tied to the task running, so paths may lead through
        // water even while the creature is dry.
        if (livingEntity.PathNavigate != null) livingEntity.PathNavigate.CanSwim = true;
    }

    public override bool ShouldExecute() => _entity.IsInWater;

    public override void UpdateTask()
    {
        if (Rand.NextFloat() < 0.8f) _entity.DoJump();
    }
}

/// <summary>Now and then a stroll to a random point within ten blocks; a creature stuck for ten updates gives up.</summary>
public sealed class EntityAiWander : EntityAIBase
{
    private readonly LivingEntity _entity;
    private readonly float _speed;
    private Vector3 _destination, _lastPosition;
    private int _steps;

    public EntityAiWander(LivingEntity entity, float speed)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
        _speed = speed;
        MutexBits = 1;
    }

    public override bool ShouldExecute()
    {
        // One draw in 80 succeeds. The scheduler asks an idle task only at every third pass, so a
        // free creature sets off about once in 240 passes.
        if (RandomRange(0, 80) != 0) return false;
        // The second number is the vertical reach: the offsets run from -10 to 9 in x and z, and
        // from -7 to 6 in y. No target comes back when all ten draws fail the home distance check.
        if (RandomPositionGenerator.FindRandomTarget(_entity, 10, 7) is not { } target) return false;
        _destination = new Vector3(target.x, target.y, target.z);
        return true;
    }

    public override void StartExecuting()
    {
        if (Logging) Log("Start AIWander: (" + _entity.Object.Name + "): " + _destination);
        _entity.PathNavigate?.TryMoveToXYZ(_destination.X, _destination.Y, _destination.Z, _speed);
        _lastPosition = _entity.Position;
    }

    public override bool ContinueExecuting() => _entity.PathNavigate is { NoPath: false };

    public override void UpdateTask()
    {
        if (++_steps < 10) return;
        _steps = 0;
        var p = _entity.Position;
        // All three axes must have stayed within 0.01 since the last check ten updates ago.
        // Dropping the path is how the stroll is given up, because ContinueExecuting only looks at
        // NoPath.
        if (MathF.Abs(p.X - _lastPosition.X) <= 0.01f && MathF.Abs(p.Y - _lastPosition.Y) <= 0.01f && MathF.Abs(p.Z - _lastPosition.Z) <= 0.01f)
            _entity.PathNavigate?.ClearPathEntity();
        _lastPosition = p;
    }
}

/// <summary>Turns the head toward the nearest entity of a kind in front of the creature for 100 to 139 updates.</summary>
public sealed class EntityAiWatchClosest : EntityAIBase
{
    public const float MaxAngularSpeed = 250f, RotationThreshold = 0.99f, SmoothTime = 0.1f;
    private const float PitchLimit = 85f, YawLimit = 70f, StartProbability = 0.02f;

    private readonly LivingEntity _entity;
    private readonly Type _classType;
    private readonly float _distance, _distanceSqr;
    private int _lookTime;
    private Vector2 _headTarget, _velocity;
    private FrameTask? _rotation;

    public LivingEntity? ClosestEntity { get; private set; }
    public int LookTime => _lookTime;

    public EntityAiWatchClosest(LivingEntity livingEntity, Type classType, float distance)
    {
        _entity = livingEntity ?? throw new ArgumentNullException(nameof(livingEntity));
        _classType = classType ?? throw new ArgumentNullException(nameof(classType));
        _distance = distance;
        _distanceSqr = distance * distance;
        MutexBits = 2;
    }

    public override bool ShouldExecute()
    {
        // The cheap draw comes first, so the search below runs for only about one question in
        // fifty.
        if (Rand.NextFloat() >= StartProbability) return false;
        LivingEntity? candidate;
        if (AiSearch.IsPlayerKind(_classType))
        {
            candidate = PlayerEntity.Instance;
            // The player comes back at any distance, so the range is checked here. At exactly the
            // distance a watch cannot start, though ContinueExecuting lets a running one go on.
            if (candidate != null && candidate.GetDistanceSqrToEntity(_entity) >= _distanceSqr) candidate = null;
        }
        else candidate = AiSearch.Candidate(_entity, _classType, _distance);
        if (candidate == null) return false;
        var head = _entity.Head;
        // Without a head the direction is zero and the dot product is 0, so the test below lets
        // the candidate through.
        var toward = head == null ? Vector3.Zero : SafeNormal(candidate.Position - head.Position);
        // A negative dot product means more than 90 degrees off the body's forward axis; exactly
        // sideways still counts as in front.
        if (Vector3.Dot(toward, _entity.Object.Forward) < 0f) return false;
        ClosestEntity = candidate;
        return true;
    }

    /// <summary>
    /// Normalising a zero vector would give NaN, which would then spoil the comparison.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    public override void StartExecuting()
    {
        if (Logging) Log("Start EntityAiWatchClosest: " + _entity.Object.Name);
        _lookTime = 100 + RandomRange(0, 40);
    }

    /// <summary>
    /// The timer drops once per update and is tested before the next one, so a start value of 100
    /// gives exactly 100 updates unless the target dies, is disposed or leaves the range.
    /// </summary>
    public override bool ContinueExecuting() =>
        ClosestEntity is { IsEntityAlive: true } c && !c.IsDisposed && c.GetDistanceSqrToEntity(_entity) <= _distanceSqr && _lookTime > 0;

    public override void UpdateTask()
    {
        _lookTime--;
        var head = _entity.Head;
        if (ClosestEntity == null || head?.Parent is not { } parent) return;
        // The head is turned by local angles, so the direction is brought into the parent's space.
        // The pitch and yaw limits therefore hold relative to the body, not the world.
        var local = parent.InverseTransformDirection(ClosestEntity.Position - head.Position);
        if (local.LengthSquared() < 1e-12f) return;
        var euler = EngineMath.ToEuler(EngineMath.LookRotation(local));
        RotateHeadTo(new Vector2(Tools.ClampAngle(Wrap360(euler.X), PitchLimit), Tools.ClampAngle(Wrap360(euler.Y), YawLimit)));
    }

    public override void ResetTask()
    {
        if (_entity.Head == null) return;
        // Only sets a new goal: the frame task carries the head back after this AI task has ended.
        RotateHeadTo(_entity.DefaultHeadRotation);
        ClosestEntity = null;
    }

    /// <summary>
    /// The remainder keeps the sign of the dividend in C#, hence the added turn: -30 becomes 330,
    /// and 370 becomes 10.
    /// </summary>
    private static float Wrap360(float a) => ((a % 360f) + 360f) % 360f;

    private void RotateHeadTo(Vector2 rotation)
    {
        // Stored before the check below, because a running RotateHead reads this field each frame.
        // A moving target thus steers the one turn already under way instead of starting a second.
        _headTarget = rotation;
        if (_rotation is { IsRunning: true } || _entity.IsDisposed) return;
        _rotation = _entity.StartTask(RotateHead());
    }

    private IEnumerator RotateHead()
    {
        while (_entity.Head is { } head)
        {
            var target = EngineMath.Euler(_headTarget.X, _headTarget.Y, 0f);
            var targetForward = Vector3.Transform(Vector3.UnitZ, target);
            var forward = Vector3.Transform(Vector3.UnitZ, head.LocalRotation);
            // A dot product of 0.99 is about 8 degrees. Inside that the head snaps to the goal and
            // the frame task ends; the next call of RotateHeadTo starts a new one.
            if (Vector3.Dot(forward, targetForward) > RotationThreshold)
            {
                head.LocalEulerAngles = new Vector3(_headTarget.X, _headTarget.Y, 0f);
                yield break;
            }
            var a = head.LocalEulerAngles;
            float dt = FrameClock.DeltaTime;
            float x = SmoothDampAngle(a.X, _headTarget.X, ref _velocity.X, dt);
            float y = SmoothDampAngle(a.Y, _headTarget.Y, ref _velocity.Y, dt);
            head.LocalEulerAngles = new Vector3(x, y, a.Z);
            yield return null;
        }
    }

    /// <summary>A critically damped step toward the angle along the shorter way, at most 250 degrees a second.</summary>
    internal static float SmoothDampAngle(float current, float target, ref float velocity, float dt)
    {
        if (dt <= 0f) return current;
        // Gives the signed shorter way, from -180 up to but not including 180. From 350 to 10:
        // -340 + 540 = 200, less 180 is 20, so the goal is 370 and the head does not swing back
        // through 340 degrees.
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        float goal = current + delta;
        float omega = 2f / SmoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - goal, maxChange = MaxAngularSpeed * SmoothTime;
        // The remaining way is cut to 25 degrees (250 * 0.1), which is what limits the speed on
        // large turns.
        change = Math.Clamp(change, -maxChange, maxChange);
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        // The goal is rebuilt as current - change, so the cut above also applies here. From rest
        // at 350 toward 370 with dt 0.02: change is -20, temp is -8, the velocity becomes about
        // 107 and the angle about 351.2.
        return current - change + (change + temp) * exp;
    }
}

/// <summary>Now and then an idle sound and one idle sequence; it holds movement and looking meanwhile.</summary>
public sealed class EntityAiLookIdle : EntityAIBase
{
    private readonly LivingEntity _entity;
    private readonly IdleWait _wait;
    private FrameTask? _waiter;
    /// <summary>
    /// Keeps the task going and also bars a second sequence. It belongs to the wait, not to the AI
    /// task, so it stays set when the scheduler stops the task early.
    /// </summary>
    private bool _animationPlaying;

    public EntityAiLookIdle(LivingEntity livingEntity)
    {
        _entity = livingEntity ?? throw new ArgumentNullException(nameof(livingEntity));
        _wait = new IdleWait(this);
        MutexBits = 3;
    }

    public override bool ShouldExecute() => Rand.NextFloat() < 0.02f;

    public override void StartExecuting()
    {
        if (Logging) Log("Start idle ai task: " + _entity.Object.Name);
        _entity.PlayIdleSound();
        // Reached with the flag set when the task was stopped and started again during one
        // sequence: the sound plays anew, but the old sequence and its wait go on.
        if (_animationPlaying || _entity.IsDisposed) return;
        float length = _entity.Model?.Play(Tools.GetRandomItem(_entity.IdleAnimations, Rand)) ?? 0f;
        // A sequence the model has no clips for takes no time: nothing to wait for.
        if (length <= 0f) return;
        _animationPlaying = true;
        _wait.Begin(length);
        // One waiting task per creature, kept running between sequences; it ends only when the
        // creature is switched off or its tasks are stopped, and that also ends the sequence.
        if (_waiter is not { IsRunning: true }) _waiter = _entity.StartTask(_wait);
    }

    public override bool ContinueExecuting() => _animationPlaying;

    /// <summary>
    /// Waits out the sequence as a task waiting the clip's seconds would: the flag drops on the first
    /// later frame at which the game time has reached the end, in the task phase of that frame.
    /// </summary>
    private sealed class IdleWait(EntityAiLookIdle owner) : IEnumerator, IDisposable
    {
        private long _startFrame;
        private double _endsAt;
        private bool _pending;

        public void Begin(float seconds)
        {
            _startFrame = FrameClock.FrameCount;
            _endsAt = FrameClock.Time + seconds;
            _pending = true;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            // The frame check keeps a very short sequence from ending in the frame that began it.
            // The small tolerance absorbs rounding in the summed time.
            if (_pending && FrameClock.FrameCount > _startFrame && FrameClock.Time >= _endsAt - 1e-9) End();
            // Never reports an end, so the same object serves later sequences through Begin.
            return true;
        }

        private void End()
        {
            _pending = false;
            owner._animationPlaying = false;
        }

        public void Reset() { }

        public void Dispose()
        {
            // Drops the flag when the wait is cut off; otherwise it would stay set and
            // StartExecuting would never play another sequence.
            if (_pending) End();
        }
    }
}

/// <summary>Runs from whoever hurt it at double speed for 100 updates.</summary>
public sealed class EntityAiPanic : EntityAIBase
{
    public const int PanicTicks = 100;

    private readonly LivingEntity _entity;
    private readonly float _speed;
    private Vector3i _destination;
    private int _timer;

    public EntityAiPanic(LivingEntity entity, float speed)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
        _speed = speed;
        MutexBits = 1;
    }

    public int Timer => _timer;

    public override bool ShouldExecute()
    {
        if (_entity.RevengeTarget is not { } from) return false;
        // Draws up to 9 cells sideways and 4 up or down, skipping those that point toward the
        // attacker. If none is left, the panic does not start.
        if (RandomPositionGenerator.FindRandomTargetBlockAwayFrom(_entity, 9, 4, from.Position) is not { } point) return false;
        _destination = point;
        return true;
    }

    public override void StartExecuting()
    {
        _timer = PanicTicks;
        _entity.SpeedModifier = 2f;
        _entity.PathNavigate?.TryMoveToXYZ(_destination.x, _destination.y, _destination.z, _speed);
    }

    public override bool ContinueExecuting() => _timer > 0;

    public override void UpdateTask()
    {
        _timer--;
        // The timer above runs down regardless. A new point is drawn only once the current path is
        // used up, and if the draw fails the next update tries again.
        if (_entity.RevengeTarget is not { } from || _entity.PathNavigate is not { NoPath: true } nav) return;
        if (RandomPositionGenerator.FindRandomTargetBlockAwayFrom(_entity, 9, 4, from.Position) is not { } point) return;
        _destination = point;
        nav.TryMoveToXYZ(point.x, point.y, point.z, _speed);
    }

    /// <summary>
    /// Writes 1 rather than an earlier value. EntityAiFleeSun drives the same property in the same
    /// way, so other code cannot keep its own modifier across either task.
    /// </summary>
    public override void ResetTask() => _entity.SpeedModifier = 1f;
}

/// <summary>Keeps away from a kind of entity, 1.4 times faster while it flees.</summary>
public sealed class EntityAIAvoidEntity : EntityAIBase
{
    public const float SpeedFactor = 1.4f;

    private readonly Mob _mob;
    private readonly Type _classType;
    private readonly float _distance;
    private LivingEntity? _avoided;
    private PathEntity? _path;

    public EntityAIAvoidEntity(Mob mob, Type classType, float distance)
    {
        _mob = mob ?? throw new ArgumentNullException(nameof(mob));
        _classType = classType ?? throw new ArgumentNullException(nameof(classType));
        _distance = distance;
        MutexBits = 1;
    }

    public override bool ShouldExecute()
    {
        var candidate = AiSearch.Candidate(_mob, _classType, _distance);
        if (candidate == null) return false;
        float d = candidate.GetDistanceSqrToEntity(_mob);
        // Needed for the player, who comes back at any distance, and for the corners of the search
        // box: with a distance of 6, an entity 5 away in both x and z has 50 against 36 and is
        // refused.
        if (d > _distance * _distance) return false;
        if (RandomPositionGenerator.FindRandomTargetBlockAwayFrom(_mob, 9, 4, candidate.Position) is not { } point) return false;
        // Pointing away is not enough, as a short or sideways step may still end nearer. Both
        // sides are squared, and an equal distance passes.
        if (Vector3.DistanceSquared(candidate.Position, new Vector3(point.x, point.y, point.z)) < d) return false;
        _avoided = candidate;
        _path = _mob.PathNavigate?.GetPathToXYZ(point.x, point.y, point.z);
        return true;
    }

    public override void StartExecuting()
    {
        // Scales the speed in place, and ResetTask divides by the same factor: 1 becomes 1.4 and
        // then 1 again. The two must stay paired, and MoveSpeed should not be assigned in between.
        // It precedes SetPath so that the path gets the raised speed.
        _mob.MoveSpeed *= SpeedFactor;
        _mob.PathNavigate?.SetPath(_path, _mob.MoveSpeed);
    }

    public override bool ContinueExecuting() => _mob.PathNavigate is { NoPath: false };

    public override void ResetTask()
    {
        _mob.MoveSpeed /= SpeedFactor;
        _avoided = null;
        _path = null;
    }
}

/// <summary>By day, under the open sky, runs at double speed to a darker cell out of the sun.</summary>
public sealed class EntityAiFleeSun : EntityAIBase
{
    private readonly Mob _creature;
    private readonly float _speed;
    private Vector3 _shelter;

    public EntityAiFleeSun(Mob creature, float speed)
    {
        _creature = creature ?? throw new ArgumentNullException(nameof(creature));
        _speed = speed;
        MutexBits = 1;
    }

    public override bool ShouldExecute()
    {
        if (!TimeController.IsDay() || Entity.Map is not { } map) return false;
        // A creature that is already covered has no reason to run.
        if (!map.CanBlockSeeTheSky(Vector3i.Engine2MapPosition(_creature.Position))) return false;
        var p = _creature.Position3i;
        for (int i = 0; i < 10; i++)
        {
            int x = p.x + RandomRange(0, 20) - 10, y = p.y + RandomRange(0, 6) - 3, z = p.z + RandomRange(0, 20) - 10;
            // Takes the first of ten draws that is hidden from the sky and has a negative path
            // weight. The cell is in map coordinates here, and x is negated below for the
            // navigator.
            if (map.CanBlockSeeTheSky(x, y, z) || _creature.GetBlockPathWeight(x, y, z) >= 0f) continue;
            _shelter = new Vector3(-x, y, z);
            return _shelter != Vector3.Zero;
        }
        return false;
    }

    public override void StartExecuting()
    {
        if (Logging) Log("Start EntityAiFleeSun: " + _creature.Object.Name + " pos: " + _shelter);
        _creature.SpeedModifier = 2f;
        _creature.PathNavigate?.TryMoveToXYZ(_shelter.X, _shelter.Y, _shelter.Z, _speed);
    }

    public override bool ContinueExecuting() => _creature.PathNavigate is { NoPath: false };

    public override void ResetTask() => _creature.SpeedModifier = 1f;
}

/// <summary>By day the creature's new paths end before the sun.</summary>
public sealed class EntityAiRestrictSun : EntityAIBase
{
    private readonly Mob _entity;

    /// <summary>
    /// MutexBits stays 0, so this task shares no bit with another and runs beside the walking tasks
    /// whose paths it restrains.
    /// </summary>
    public EntityAiRestrictSun(Mob entity) => _entity = entity ?? throw new ArgumentNullException(nameof(entity));

    /// <summary>
    /// ContinueExecuting falls back to this, so the restriction lasts until the day ends and
    /// ResetTask then lifts it.
    /// </summary>
    public override bool ShouldExecute() => TimeController.IsDay();

    public override void StartExecuting()
    {
        if (_entity.PathNavigate != null) _entity.PathNavigate.IsAvoidSun = true;
    }

    public override void ResetTask()
    {
        if (_entity.PathNavigate != null) _entity.PathNavigate.IsAvoidSun = false;
    }
}

/// <summary>Drifts toward the engine origin whenever nothing more important moves the creature.</summary>
public sealed class EntityAiMoveTowardsRestriction : EntityAIBase
{
    private readonly Mob _creature;
    private readonly float _speed;
    private Vector3i _destination;

    public EntityAiMoveTowardsRestriction(Mob creatureEntity, float speed)
    {
        _creature = creatureEntity ?? throw new ArgumentNullException(nameof(creatureEntity));
        _speed = speed;
        MutexBits = 1;
    }

    public override bool ShouldExecute()
    {
        // With zero as the goal the direction is the negated position: at x = 100, z = 0 an offset
        // of +5 gives -500 and is skipped, while -5 is kept. There is no chance draw, so give this
        // task a larger priority number than the walking tasks that should come first.
        if (RandomPositionGenerator.FindRandomTargetBlockTowards(_creature, 16, 7, Vector3.Zero) is not { } point) return false;
        _destination = point;
        return true;
    }

    public override void StartExecuting() => _creature.PathNavigate?.TryMoveToXYZ(_destination.x, _destination.y, _destination.z, _speed);

    public override bool ContinueExecuting() => _creature.PathNavigate is { NoPath: false };
}

/// <summary>Finds a closed wooden door on the creature's way when it walked into something.</summary>
public abstract class EntityAiDoorInteract : EntityAIBase
{
    protected readonly LivingEntity TheEntity;
    /// <summary>
    /// Map coordinates of the cell tested last, written even when no door is found. IsDoorClosed
    /// and the breaking task rely on them.
    /// </summary>
    public int EntityPosX, EntityPosY, EntityPosZ;
    protected DoorBlock? TargetDoor;

    protected EntityAiDoorInteract(LivingEntity livingEntity) => TheEntity = livingEntity ?? throw new ArgumentNullException(nameof(livingEntity));

    public override bool ShouldExecute()
    {
        if (!TheEntity.IsCollidedHorizontally || TheEntity.PathNavigate is not { } nav) return false;
        if (nav.CurrentPath is not { IsFinished: false } path || !nav.CanPassClosedWoodenDoors) return false;
        // Covers the points from the start of the path to the one after the current: index 3 in a
        // path of 10 tests points 0 to 4. The distance check drops those left behind.
        int end = Math.Min(path.CurrentPathIndex + 2, path.PathLength);
        var p = TheEntity.Position;
        for (int i = 0; i < end; i++)
        {
            var point = path.GetPathPointFromIndex(i);
            EntityPosX = -point.X;
            EntityPosY = point.Y + 1;
            EntityPosZ = point.Z;
            // Passing the creature's own height leaves only the horizontal distance, at most 1.5
            // (1.5 squared is 2.25).
            if (TheEntity.GetDistanceSqr(point.X, p.Y, point.Z) > 2.25f) continue;
            TargetDoor = FindUsableDoor(EntityPosX, EntityPosY, EntityPosZ);
            if (TargetDoor != null) return true;
        }
        // Falls back to the creature's own column. The sign flips before the floor: x = 2.3 gives
        // cell -3, whereas negating afterwards would give -2.
        EntityPosX = MathUtils.FastFloor(-p.X);
        EntityPosY = MathUtils.FastFloor(p.Y + 1f);
        EntityPosZ = MathUtils.FastFloor(p.Z);
        TargetDoor = FindUsableDoor(EntityPosX, EntityPosY, EntityPosZ);
        return TargetDoor != null;
    }

    /// <summary>The closed wooden door at the map cell; open and iron doors are never targets.</summary>
    protected static DoorBlock? FindUsableDoor(int x, int y, int z)
    {
        if (Entity.Map is not { } map || map.GetBlockData(x, y, z).Id != BlockSet.CLOSED_WOOD_DOOR_ID) return null;
        // Looked up by id alone, so the result stands for the kind of block; which door is meant
        // is known only from the three coordinates.
        return BlockSet.Instance[BlockSet.CLOSED_WOOD_DOOR_ID] as DoorBlock;
    }

    /// <summary>
    /// Reads the map afresh at each call, since the door may be opened or removed while the task
    /// runs.
    /// </summary>
    protected bool IsDoorClosed() =>
        Entity.Map is { } map && map.GetBlockData(EntityPosX, EntityPosY, EntityPosZ) is { Id: BlockSet.CLOSED_WOOD_DOOR_ID } cell && !DoorBlock.IsOpen(cell.Data);
}

/// <summary>Breaks a closed wooden door it stands at after 240 updates.</summary>
public sealed class EntityAiBreakDoor : EntityAiDoorInteract
{
    public const int BreakTicks = 240;
    private int _breakingTime;

    public EntityAiBreakDoor(LivingEntity livingEntity) : base(livingEntity) { }

    public int BreakingTime => _breakingTime;

    /// <summary>
    /// The order matters: the base call sets the coordinates that IsDoorClosed reads.
    /// </summary>
    public override bool ShouldExecute() => base.ShouldExecute() && IsDoorClosed();

    public override void StartExecuting() => _breakingTime = 0;

    /// <summary>
    /// Ends once the door is open or gone, or the creature is two units or more away. The x is
    /// negated back to engine space for the distance.
    /// </summary>
    public override bool ContinueExecuting() =>
        _breakingTime <= BreakTicks && IsDoorClosed() && TheEntity.GetDistanceSqr(-EntityPosX, EntityPosY, EntityPosZ) < 4f;

    public override void UpdateTask()
    {
        // Testing for equality makes the break happen at one update only, even if the task goes on
        // for another pass.
        if (++_breakingTime != BreakTicks || Entity.Map is not { } map) return;
        TargetDoor?.BreakBlock(map, new Vector3i(EntityPosX, EntityPosY, EntityPosZ), null);
    }
}
