using Tandrel.Entities;

namespace Tandrel.Creatures;

/// <summary>One point of a path: an integer cell in the engine frame (floor of engine coordinates).</summary>
public sealed class PathPoint
{
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Z { get; private set; }

    /// <summary>The point before this one on the path; none for the first.</summary>
    public PathPoint? Previous;

    public PathPoint(int x, int y, int z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>Moves a recycled point to another cell.</summary>
    internal void Set(int x, int y, int z)
    {
        X = x;
        Y = y;
        Z = z;
        Previous = null;
    }

    public override string ToString() => $"({X}, {Y}, {Z})";
}

/// <summary>A path record: built once, then read and advanced point by point by a creature's navigator.</summary>
public sealed class PathEntity
{
    private readonly PathPoint[] _points;

    /// <summary>The index of the point being approached.</summary>
    public int CurrentPathIndex;

    /// <summary>The number of points in use; the navigator may shorten it, never lengthen it.</summary>
    public int PathLength;

    public PathEntity(PathPoint[] points)
    {
        _points = points ?? throw new ArgumentNullException(nameof(points));
        PathLength = points.Length;
    }

    /// <summary>A one-point record a navigator fills again and again (see <see cref="Reset"/>).</summary>
    internal PathEntity() : this([new PathPoint(0, 0, 0)]) { }

    /// <summary>Makes a recycled one-point record the fresh path to the cell.</summary>
    internal void Reset(int x, int y, int z)
    {
        _points[0].Set(x, y, z);
        CurrentPathIndex = 0;
        PathLength = _points.Length;
    }

    public bool IsFinished => CurrentPathIndex >= PathLength;

    public PathPoint GetPathPointFromIndex(int index) => _points[index];

    /// <summary>The steering point of a path point for an entity of its box width (engine space).</summary>
    public Vector3 GetVectorFromIndex(Entity entity, int index)
    {
        var p = _points[index];
        float w = PathFinder.WidthOf(entity);
        return new Vector3(p.X + (w + 1f) * 0.5f, p.Y, p.Z + (w + 1f) * 0.5f);
    }

    /// <summary>Same number of points, each with the same cell.</summary>
    public bool IsSamePath(PathEntity? other)
    {
        if (other == null || other._points.Length != _points.Length) return false;
        for (int i = 0; i < _points.Length; i++)
        {
            var a = _points[i];
            var b = other._points[i];
            if (a.X != b.X || a.Y != b.Y || a.Z != b.Z) return false;
        }
        return true;
    }
}

/// <summary>
/// Answers one path request. The answer is the destination cell itself, adjusted for the creature's
/// width: no search through the blocks takes place; getting around obstacles is the business of
/// steering, jumping and the navigator's stuck detection. The options and the range do not change it.
/// </summary>
public sealed class PathFinder
{
    private readonly Map _map;
    private readonly bool _canPassOpenWoodenDoors, _canPassClosedWoodenDoors, _avoidsWater, _canSwim;

    public PathFinder(Map map, bool canPassOpenWoodenDoors, bool canPassClosedWoodenDoors, bool avoidsWater, bool canSwim)
    {
        _map = map ?? throw new ArgumentNullException(nameof(map));
        _canPassOpenWoodenDoors = canPassOpenWoodenDoors;
        _canPassClosedWoodenDoors = canPassClosedWoodenDoors;
        _avoidsWater = avoidsWater;
        _canSwim = canSwim;
    }

    public Map Map => _map;
    public bool CanPassOpenWoodenDoors => _canPassOpenWoodenDoors;
    public bool CanPassClosedWoodenDoors => _canPassClosedWoodenDoors;
    public bool AvoidsWater => _avoidsWater;
    public bool CanSwim => _canSwim;

    /// <summary>The width of an entity's collision box.</summary>
    internal static float WidthOf(Entity entity) => entity.BoundingBox.MaxX - entity.BoundingBox.MinX;

    /// <summary>The one-point path to the cell (floor(x - w/2), floor(y), floor(z - w/2)).</summary>
    public PathEntity CreateEntityPathTo(Entity entity, float x, float y, float z, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var (px, py, pz) = CellFor(entity, x, y, z);
        return new PathEntity([new PathPoint(px, py, pz)]);
    }

    /// <summary>The path cell a request to the point answers for the entity.</summary>
    public static (int X, int Y, int Z) CellFor(Entity entity, float x, float y, float z)
    {
        float w = WidthOf(entity);
        return ((int)MathF.Floor(x - w * 0.5f), (int)MathF.Floor(y), (int)MathF.Floor(z - w * 0.5f));
    }

    /// <summary>The path to the centre of an integer cell.</summary>
    public PathEntity CreateEntityPathTo(Entity entity, int x, int y, int z, float maxDistance) =>
        CreateEntityPathTo(entity, x + 0.5f, y + 0.5f, z + 0.5f, maxDistance);

    /// <summary>The path to another entity: its position on x and z, the bottom of its box on y.</summary>
    public PathEntity CreateEntityPathTo(Entity fromEntity, Entity toEntity, float minDistance)
    {
        ArgumentNullException.ThrowIfNull(toEntity);
        return CreateEntityPathTo(fromEntity, toEntity.Position.X, toEntity.BoundingBox.MinY, toEntity.Position.Z, minDistance);
    }
}
