using Tandrel.Entities;

namespace Tandrel.World;

public enum EnumMovingObjectType
{
    Tile = 0,
    Entity = 1,
}

/// <summary>Where a ray or a moving box hit a block or an entity.</summary>
public sealed class MovingObjectPosition
{
    public EnumMovingObjectType TypeOfHit;
    public int BlockX, BlockY, BlockZ;
    /// <summary>The face that was hit, as the caller numbers it.</summary>
    public int SideHit;
    /// <summary>The hit point (engine space).</summary>
    public Vector3 HitVec;
    public Entity? EntityHit;
    public int SubHit = -1;

    /// <summary>A block hit.</summary>
    public MovingObjectPosition(int blockX, int blockY, int blockZ, int sideHit, Vector3 hitVec)
    {
        TypeOfHit = EnumMovingObjectType.Tile;
        BlockX = blockX;
        BlockY = blockY;
        BlockZ = blockZ;
        SideHit = sideHit;
        HitVec = hitVec;
    }

    /// <summary>An entity hit, at the entity's position.</summary>
    public MovingObjectPosition(Entity entityHit)
    {
        ArgumentNullException.ThrowIfNull(entityHit);
        TypeOfHit = EnumMovingObjectType.Entity;
        EntityHit = entityHit;
        HitVec = entityHit.Position;
    }
}
