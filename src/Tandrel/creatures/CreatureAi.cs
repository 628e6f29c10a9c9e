using Tandrel.Entities;

namespace Tandrel.Creatures;

/// <summary>One behaviour of a creature's AI: asked each AI update whether it should run.</summary>
public abstract class EntityAIBase
{
    /// <summary>Tasks sharing a bit of the mask do not run together.</summary>
    public int MutexBits;

    public abstract bool ShouldExecute();
    public virtual bool ContinueExecuting() => ShouldExecute();
    public virtual void StartExecuting() { }
    public virtual void ResetTask() { }
    public virtual void UpdateTask() { }
}

/// <summary>A creature's prioritised task list: each AI update starts, continues or ends its tasks.</summary>
public sealed class EntityAITasks
{
    private readonly List<(int Priority, EntityAIBase Task)> _tasks = new();
    private readonly List<EntityAIBase> _running = new();

    public IReadOnlyList<EntityAIBase> Running => _running;

    public void AddTask(int priority, EntityAIBase task)
    {
        ArgumentNullException.ThrowIfNull(task);
        int i = 0;
        while (i < _tasks.Count && _tasks[i].Priority <= priority) i++;
        _tasks.Insert(i, (priority, task));
    }

    /// <summary>One scheduler pass: running tasks that should stop are reset, free tasks that should start are started, the running ones update.</summary>
    public void OnUpdateTasks()
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var t = _running[i];
            if (t.ContinueExecuting()) continue;
            t.ResetTask();
            _running.RemoveAt(i);
        }
        for (int i = 0; i < _tasks.Count; i++)
        {
            var t = _tasks[i].Task;
            if (_running.Contains(t) || !CanRunWith(t) || !t.ShouldExecute()) continue;
            t.StartExecuting();
            _running.Add(t);
        }
        for (int i = 0; i < _running.Count; i++) _running[i].UpdateTask();
    }

    private bool CanRunWith(EntityAIBase task)
    {
        for (int i = 0; i < _running.Count; i++)
            if ((_running[i].MutexBits & task.MutexBits) != 0) return false;
        return true;
    }
}

/// <summary>Line of sight from a creature's eyes, cached for one AI update.</summary>
public sealed class EntitySenses
{
    private readonly LivingEntity _entity;
    private readonly List<Entity> _seen = new(), _unseen = new();

    public EntitySenses(LivingEntity entity) => _entity = entity ?? throw new ArgumentNullException(nameof(entity));

    public void ClearSensingCache()
    {
        _seen.Clear();
        _unseen.Clear();
    }

    /// <summary>Whether no opaque cell lies between the creature's eyes and the target's.</summary>
    public bool CanSee(Entity target, bool check = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_seen.Contains(target)) return true;
        if (_unseen.Contains(target)) return false;
        bool sees = Entity.Map is not { } map || ClearLine(map, Eye(_entity), Eye(target));
        (sees ? _seen : _unseen).Add(target);
        return sees;
    }

    private static Vector3 Eye(Entity e) => e.Position + new Vector3(0f, e is LivingEntity l && l.EyeHeight > 0f ? l.EyeHeight : e.Height * 0.85f, 0f);

    private static bool ClearLine(Map map, Vector3 from, Vector3 to)
    {
        var d = to - from;
        int steps = (int)MathF.Ceiling(d.Length() * 4f);
        for (int i = 1; i < steps; i++)
        {
            var cell = map.GetBlockData(Vector3i.Engine2MapPosition(from + d * (i / (float)steps)));
            if (!cell.IsTransparent) return false;
        }
        return true;
    }
}

/// <summary>Follows a path point by point, handing each point to the creature's move object.</summary>
public sealed class PathNavigate
{
    private readonly LivingEntity _entity;
    private PathEntity? _path;
    private float _speed;

    public PathNavigate(LivingEntity entity, float searchRange)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
        SearchRange = searchRange;
    }

    public float SearchRange { get; set; }
    public bool AvoidsWater { get; set; } = true;
    public bool CanSwim { get; set; } = true;
    public PathEntity? Path => _path;
    public bool NoPath => _path == null || _path.IsFinished;

    /// <summary>Asks the map for a path to an engine point and follows it at the speed; false when there is none.</summary>
    public bool TryMoveToXYZ(float x, float y, float z, float speed)
    {
        if (Entity.Map is not { } map) return false;
        var path = map.GetEntityPathToXYZ(_entity, MathUtils.FastFloor(x), MathUtils.FastFloor(y), MathUtils.FastFloor(z), SearchRange, false, false, AvoidsWater, CanSwim);
        return SetPath(path, speed);
    }

    public bool SetPath(PathEntity? path, float speed)
    {
        if (path == null || path.PathLength == 0)
        {
            ClearPathEntity();
            return false;
        }
        _path = path;
        _speed = speed;
        return true;
    }

    /// <summary>One step per AI update: the current waypoint goes to the move object; reached ones are skipped.</summary>
    public void OnUpdateNavigation()
    {
        var path = _path;
        if (path == null || path.IsFinished || _entity.MoveHelper == null) return;
        var target = path.GetVectorFromIndex(_entity, path.CurrentPathIndex);
        var p = _entity.Position;
        float dx = target.X - p.X, dz = target.Z - p.Z;
        if (dx * dx + dz * dz < 1f)
        {
            path.CurrentPathIndex++;
            if (path.IsFinished) return;
            target = path.GetVectorFromIndex(_entity, path.CurrentPathIndex);
        }
        _entity.MoveHelper.SetMoveTo(target.X, target.Y, target.Z, _speed);
    }

    /// <summary>Drops the path and stops the move object.</summary>
    public void ClearPathEntity()
    {
        _path = null;
        _entity.MoveHelper?.Stop();
    }
}

/// <summary>Walks to a random point within ten blocks now and then.</summary>
public sealed class EntityAIWander : EntityAIBase
{
    private readonly LivingEntity _entity;
    private readonly float _speed;
    private readonly GameRandom _random;

    public EntityAIWander(LivingEntity entity, float speed, GameRandom? random = null)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
        _speed = speed;
        _random = random ?? new GameRandom(Environment.TickCount64 ^ entity.GetHashCode());
        MutexBits = 1;
    }

    public override bool ShouldExecute() => _entity.PathNavigate is { NoPath: true } && _random.NextInt(120) == 0;

    public override bool ContinueExecuting() => _entity.PathNavigate is { NoPath: false };

    public override void StartExecuting()
    {
        var p = _entity.Position;
        float x = p.X + _random.Range(-10, 11), z = p.Z + _random.Range(-10, 11);
        _entity.PathNavigate?.TryMoveToXYZ(x, p.Y, z, _speed);
    }
}

/// <summary>Now and then a random idle sequence, when nothing else runs.</summary>
public sealed class EntityAILookIdle : EntityAIBase
{
    private readonly LivingEntity _entity;
    private readonly GameRandom _random;
    private int _ticks;

    public EntityAILookIdle(LivingEntity entity, GameRandom? random = null)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
        _random = random ?? new GameRandom(Environment.TickCount64 ^ (entity.GetHashCode() * 31));
        MutexBits = 1;
    }

    public override bool ShouldExecute() => _entity.PathNavigate is not { NoPath: false } && _random.NextInt(200) == 0;

    public override bool ContinueExecuting() => _ticks > 0;

    public override void StartExecuting()
    {
        float length = _entity.Model?.Play(Tools.GetRandomItem(_entity.IdleAnimations)) ?? 0f;
        _ticks = Math.Max(1, (int)(length * 20f));
        if (_random.NextInt(3) == 0) _entity.PlayIdleSound();
    }

    public override void UpdateTask() => _ticks--;
}

/// <summary>Jumps out of water and now and then for joy; keeps creatures afloat.</summary>
public sealed class EntityAISwimming : EntityAIBase
{
    private readonly LivingEntity _entity;

    public EntityAISwimming(LivingEntity entity)
    {
        _entity = entity;
        MutexBits = 4;
    }

    public override bool ShouldExecute() => _entity.IsInWater || _entity.HandleLavaMovement;

    public override void UpdateTask()
    {
        if (GameRandom.Shared.NextFloat() < 0.8f) _entity.DoJump();
    }
}
