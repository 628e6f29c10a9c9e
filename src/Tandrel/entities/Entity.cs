namespace Tandrel.Entities;

/// <summary>
/// The base of everything that moves in the world (stand-in: what the world map reads of it).
/// </summary>
public class Entity
{
    /// <summary>The scene's map; set when the map wakes.</summary>
    public static Map? Map;

    private bool _enabled = true;
    private bool _disposed;

    public virtual bool Enabled => _enabled;
    public bool IsDisposed => _disposed;

    /// <summary>The entity's own collision box (engine space; not pooled).</summary>
    public AABB BoundingBox = new(0, 0, 0, 0, 0, 0);

    public Vector3 Motion;
    public Vector3 Position;

    /// <summary>Map block position (X mirrored).</summary>
    public Vector3i Position3i => Vector3i.Engine2MapPosition(Position);

    /// <summary>The chunk whose entity list holds the entity.</summary>
    public Chunk? Chunk;

    public virtual void Enable() => _enabled = true;
    public virtual void Disable() => _enabled = false;

    public virtual void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Chunk?.RemoveEntity(this);
    }

    public float GetDistanceSqrToEntity(Entity other) => Vector3.DistanceSquared(Position, other.Position);
}

/// <summary>An entity whose position can be read from worker threads.</summary>
public interface IThreadSafeEntity
{
    Vector3 SafePosition { get; }
}
