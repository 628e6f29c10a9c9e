using Tandrel.Entities;

namespace Tandrel.Creatures;

/// <summary>
/// A creature's path follower: asks the map for paths, steers at the point being approached, drops
/// a path the creature makes no progress on, and cuts paths that would lead a sun-shy creature into
/// sunlight.
/// </summary>
public sealed class PathNavigate
{
    public const int ProgressTicks = 100;
    public const float ProgressDistance = 1.5f;

    private readonly LivingEntity _entity;
    private float _pathSearchRange;
    private int _totalTicks, _ticksAtLastPos;
    private Vector3 _lastPosCheck;

    // Path records this navigator hands out, recycled instead of made per request. A task may hold a
    // record from its check until it starts (one task pass), and the current path may be replaced or
    // cleared in between, so nothing is reused before the pass ends: records given out since the last
    // navigation step stay untouched, and the step makes all but the current path free again.
    private const int MaxRecords = 8;
    private readonly List<PathEntity> _records = new(2);
    private int _issued;

    public PathNavigate(LivingEntity entity, float searchRange)
    {
        _entity = entity ?? throw new ArgumentNullException(nameof(entity));
        _pathSearchRange = searchRange;
    }

    public PathEntity? CurrentPath { get; private set; }
    public float Speed { get; private set; }
    public float SearchRange { get => _pathSearchRange; set => _pathSearchRange = value; }
    public bool IsAvoidSun { get; set; }
    public bool CanPassOpenWoodenDoors { get; set; }
    public bool CanPassClosedWoodenDoors { get; set; }
    public bool AvoidsWater { get; set; }
    public bool CanSwim { get; set; }

    public bool NoPath => CurrentPath == null || CurrentPath.IsFinished;

    private bool IsInFluid => _entity.IsInWater || _entity.HandleLavaMovement;

    public bool CanNavigate() => _entity.IsGrounded || (CanSwim && IsInFluid);

    public PathEntity? GetPathToXYZ(float x, float y, float z)
    {
        if (!CanNavigate() || Entity.Map is not { } map) return null;
        int ix = MathUtils.FastFloor(x), iy = (int)y, iz = MathUtils.FastFloor(z);
        if (SameCell(PathFinder.CellFor(_entity, ix + 0.5f, iy + 0.5f, iz + 0.5f)) is { } same) return same;
        return Issue(PathFinder.CellFor(_entity, ix + 0.5f, iy + 0.5f, iz + 0.5f));
    }

    public PathEntity? GetPathToEntityLiving(LivingEntity livingEntity)
    {
        if (!CanNavigate() || Entity.Map is not { } map) return null;
        var to = livingEntity.Position;
        if (SameCell(PathFinder.CellFor(_entity, to.X, livingEntity.BoundingBox.MinY, to.Z)) is { } same) return same;
        return Issue(PathFinder.CellFor(_entity, to.X, livingEntity.BoundingBox.MinY, to.Z));
    }

    /// <summary>
    /// The one-point path to the cell (what the map's path finder answers for it) in a recycled record.
    /// Past <see cref="MaxRecords"/> requests in one pass a fresh record is made and not kept.
    /// </summary>
    private PathEntity Issue((int X, int Y, int Z) cell)
    {
        PathEntity? record = null;
        while (_issued < _records.Count)
        {
            var candidate = _records[_issued++];
            if (ReferenceEquals(candidate, CurrentPath)) continue;
            record = candidate;
            break;
        }
        if (record == null)
        {
            record = new PathEntity();
            if (_records.Count < MaxRecords)
            {
                _records.Add(record);
                _issued = _records.Count;
            }
        }
        record.Reset(cell.X, cell.Y, cell.Z);
        return record;
    }

    /// <summary>
    /// The current path when it is the one-point path to the cell: the record a new request would give
    /// equals it, and the navigator would keep the current one anyway. Repeated orders (a chase
    /// re-ordering every few ticks) then make no new record.
    /// </summary>
    private PathEntity? SameCell((int X, int Y, int Z) cell)
    {
        if (CurrentPath is not { PathLength: 1 } path || path.IsFinished) return null;
        var p = path.GetPathPointFromIndex(0);
        if (p.X != cell.X || p.Y != cell.Y || p.Z != cell.Z) return null;
        Hold(path);
        return path;
    }

    /// <summary>Keeps a record handed out again from reuse until the pass ends, even if it is cleared meanwhile.</summary>
    private void Hold(PathEntity record)
    {
        int i = _records.IndexOf(record);
        if (i < _issued) return;
        (_records[i], _records[_issued]) = (_records[_issued], _records[i]);
        _issued++;
    }

    /// <summary>A move order to an engine point; without a path the current one is dropped.</summary>
    public bool TryMoveToXYZ(float x, float y, float z, float speed) =>
        SetPath(GetPathToXYZ(MathUtils.FastFloor(x), (int)y, MathUtils.FastFloor(z)), speed);

    /// <summary>A move order to an entity; without a path the current one stays.</summary>
    public bool TryMoveToEntityLiving(LivingEntity livingEntity, float speed)
    {
        var path = GetPathToEntityLiving(livingEntity);
        return path != null && SetPath(path, speed);
    }

    /// <summary>Takes the path (keeping the progress of an equal current one) and restarts the progress watch.</summary>
    public bool SetPath(PathEntity? pathEntity, float speed)
    {
        if (pathEntity == null)
        {
            CurrentPath = null;
            return false;
        }
        if (!pathEntity.IsSamePath(CurrentPath)) CurrentPath = pathEntity;
        if (IsAvoidSun) RemoveSunnyPath();
        if (CurrentPath!.PathLength == 0) return false;
        Speed = speed;
        _lastPosCheck = GetEntityPosition();
        _ticksAtLastPos = _totalTicks;
        return true;
    }

    public void ClearPathEntity()
    {
        CurrentPath = null;
        _entity.MoveHelper?.Stop();
    }

    public void OnUpdateNavigation()
    {
        _issued = 0;
        _totalTicks++;
        if (NoPath) return;
        if (CanNavigate()) PathFollow();
        var path = CurrentPath;
        if (path == null || path.IsFinished) return;
        var target = path.GetVectorFromIndex(_entity, path.CurrentPathIndex);
        if (target != Vector3.Zero) _entity.MoveHelper?.SetMoveTo(target.X, target.Y, target.Z, Speed);
    }

    private void PathFollow()
    {
        var path = CurrentPath!;
        var p = GetEntityPosition();
        int level = (int)p.Y;
        int end = path.PathLength;
        for (int i = path.CurrentPathIndex; i < path.PathLength; i++)
            if (path.GetPathPointFromIndex(i).Y != level)
            {
                end = i;
                break;
            }
        float width = PathFinder.WidthOf(_entity);
        for (int i = path.CurrentPathIndex; i < end; i++)
            if (Vector3.Distance(path.GetVectorFromIndex(_entity, i), p) < width) path.CurrentPathIndex = i + 1;
        if (_totalTicks - _ticksAtLastPos > ProgressTicks)
        {
            if (Vector3.Distance(p, _lastPosCheck) < ProgressDistance) ClearPathEntity();
            _ticksAtLastPos = _totalTicks;
            _lastPosCheck = p;
        }
    }

    /// <summary>The creature's position at its navigation level (the surface above it while it swims).</summary>
    public Vector3 GetEntityPosition()
    {
        var p = _entity.Position;
        return new Vector3(p.X, GetPathableYPos(), p.Z);
    }

    private int GetPathableYPos()
    {
        float bottom = _entity.BoundingBox.MinY;
        if (!(_entity.IsInWater && CanSwim) || Entity.Map is not { } map) return (int)(bottom + 0.5f);
        var cell = _entity.Position3i;
        int id = map.GetBlockData(cell).Id;
        for (int i = -1; i <= 15; i++)
        {
            if (id != BlockSet.WATER_ID && id != BlockSet.STILL_WATER_ID) return (int)bottom + i + 1;
            id = map.GetBlockData(cell.x, (int)bottom + i + 2, cell.z).Id;
        }
        return (int)bottom;
    }

    /// <summary>From shade, the path ends before its first point under the open sky.</summary>
    private void RemoveSunnyPath()
    {
        if (Entity.Map is not { } map || CurrentPath is not { } path) return;
        var cell = _entity.Position3i;
        if (map.CanBlockSeeTheSky(cell.x, (int)(_entity.BoundingBox.MinY + 0.5f), cell.z)) return;
        for (int i = 0; i < path.PathLength; i++)
        {
            var point = path.GetPathPointFromIndex(i);
            if (!map.CanBlockSeeTheSky(-point.X, point.Y, point.Z)) continue;
            path.PathLength = i - 1;
            return;
        }
    }
}
