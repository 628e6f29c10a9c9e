using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.World;

/// <summary>What the map's player actions need of the player (set by the player layer).</summary>
public interface IMapPlayer
{
    /// <summary>The player's own collision box (engine space).</summary>
    AABB BoundingBox { get; }

    /// <summary>The stack in hand, or none.</summary>
    ItemStack? CurrentItem { get; }

    /// <summary>Shoots one arrow along the ray with the strength when the inventory holds one; false otherwise.</summary>
    bool TryLaunchArrow(Ray ray, float strength);
}

public partial class Map
{
    /// <summary>The local player, for the player actions; none outside a game.</summary>
    public IMapPlayer? Player;

    // ---- block collision boxes (main thread: the list is shared) ----

    /// <summary>The boxes of every block near <paramref name="entityAABB"/> that intersect it. The list is the map's own, overwritten by the next call.</summary>
    public List<AABB> GetCollidingBoundingBoxes(Entity? entity, AABB entityAABB)
    {
        var list = _collidingBoundingBoxes;
        list.Clear();
        int x0 = (int)MathF.Floor(-entityAABB.MaxX), x1 = (int)MathF.Floor(1f - entityAABB.MinX);
        int y0 = (int)MathF.Floor(entityAABB.MinY) - 1, y1 = (int)MathF.Floor(entityAABB.MaxY + 1f);
        int z0 = (int)MathF.Floor(entityAABB.MinZ), z1 = (int)MathF.Floor(entityAABB.MaxZ + 1f);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                for (int y = y0; y <= y1; y++)
                    GetBlock(x, y, z)?.AddCollisionBoxesToList(this, x, y, z, entityAABB, list, entity);
        return list;
    }

    public List<AABB> GetAllCollidingBoundingBoxes(AABB entityAABB) => GetCollidingBoundingBoxes(null, entityAABB);

    // ---- entities ----

    private void ChunkRange(AABB box, out int cx0, out int cx1, out int cz0, out int cz1)
    {
        int x0 = (int)MathF.Floor(-MaxEntityRadius - box.MaxX), x1 = (int)MathF.Floor(MaxEntityRadius - box.MinX);
        int z0 = (int)MathF.Floor(box.MinZ - MaxEntityRadius), z1 = (int)MathF.Floor(box.MaxZ + MaxEntityRadius);
        cx0 = x0 >> 4; cx1 = x1 >> 4; cz0 = z0 >> 4; cz1 = z1 >> 4;
    }

    public List<Entity> GetEntitiesWithinAABBExcludingEntity(Entity? entity, AABB entityAABB) =>
        GetEntitiesWithinAABBExcludingEntity(entity, entityAABB, new List<Entity>());

    /// <summary>As above, adding to the caller's list (a reused list keeps the search free of allocations).</summary>
    public List<Entity> GetEntitiesWithinAABBExcludingEntity(Entity? entity, AABB entityAABB, List<Entity> list)
    {
        ChunkRange(entityAABB, out int cx0, out int cx1, out int cz0, out int cz1);
        for (int cx = cx0; cx <= cx1; cx++)
            for (int cz = cz0; cz <= cz1; cz++)
            {
                var p = new Vector2i(cx, cz);
                if (IsChunkPresent(p)) GetChunk(p).GetEntitiesWithinAABBForEntity(entity, entityAABB, list);
            }
        return list;
    }

    public List<Entity> GetEntitiesWithinAABB(Type classType, AABB entityAABB) => GetEntitiesWithinAABB(classType, entityAABB, new List<Entity>());

    /// <summary>The entities of the class or a subclass whose boxes meet the box, added to the caller's list.</summary>
    public List<Entity> GetEntitiesWithinAABB(Type classType, AABB entityAABB, List<Entity> list)
    {
        ChunkRange(entityAABB, out int cx0, out int cx1, out int cz0, out int cz1);
        for (int cx = cx0; cx <= cx1; cx++)
            for (int cz = cz0; cz <= cz1; cz++)
            {
                var p = new Vector2i(cx, cz);
                if (IsChunkPresent(p)) GetChunk(p).GetEntitiesOfTypeWithinAABB(classType, entityAABB, list);
            }
        return list;
    }

    /// <summary>The enabled entities of exactly <paramref name="type"/> whose boxes intersect <paramref name="aabb"/>.</summary>
    public List<Entity> SelectEntitiesWithinAABB(Type type, AABB aabb) => SelectEntitiesWithinAABB(type, aabb, new List<Entity>());

    /// <summary>As above, added to the caller's list.</summary>
    public List<Entity> SelectEntitiesWithinAABB(Type type, AABB aabb, List<Entity> list)
    {
        int cx0 = (int)MathF.Floor((-2f - aabb.MaxX) * 0.0625f), cx1 = (int)MathF.Floor((2f - aabb.MinX) * 0.0625f);
        int cz0 = (int)MathF.Floor((aabb.MinZ - 2f) * 0.0625f), cz1 = (int)MathF.Floor((aabb.MaxZ + 2f) * 0.0625f);
        for (int cx = cx0; cx <= cx1; cx++)
            for (int cz = cz0; cz <= cz1; cz++)
            {
                var p = new Vector2i(cx, cz);
                if (IsChunkPresent(p)) GetChunk(p).GetEntitiesOfTypeWithinAAAB(type, aabb, list);
            }
        return list;
    }

    /// <summary>The nearest other entity of the class within the box; on equal distances the later one wins.</summary>
    public Entity? FindNearestEntityWithinAABB(Type classType, AABB aabb, Entity entity)
    {
        Entity? best = null;
        float bestD = float.MaxValue;
        foreach (var e in GetEntitiesWithinAABB(classType, aabb))
        {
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

    // ---- liquids and materials ----

    public bool IsAnyLiquid(AABB entityAABB)
    {
        int x0 = Vector3i.RoundToInt(-entityAABB.MaxX) - (entityAABB.MinX < 0 ? 1 : 0), x1 = Vector3i.RoundToInt(-entityAABB.MinX);
        int y0 = Vector3i.RoundToInt(entityAABB.MinY) - (entityAABB.MinY < 0 ? 1 : 0), y1 = Vector3i.RoundToInt(entityAABB.MaxY);
        int z0 = Vector3i.RoundToInt(entityAABB.MinZ) - (entityAABB.MinZ < 0 ? 1 : 0), z1 = Vector3i.RoundToInt(entityAABB.MaxZ);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    if (GetBlock(x, y, z) is { } b && b.Material.Liquid) return true;
        return false;
    }

    private static void MaterialRange(AABB box, out int x0, out int x1, out int y0, out int y1, out int z0, out int z1)
    {
        x0 = Vector3i.RoundToInt(-box.MaxX); x1 = Vector3i.RoundToInt(-box.MinX);
        y0 = Vector3i.RoundToInt(box.MinY); y1 = Vector3i.RoundToInt(box.MaxY);
        z0 = Vector3i.RoundToInt(box.MinZ); z1 = Vector3i.RoundToInt(box.MaxZ);
    }

    public bool IsMaterialInAABB(AABB entityAABB, BlockMaterial blockMaterial)
    {
        MaterialRange(entityAABB, out int x0, out int x1, out int y0, out int y1, out int z0, out int z1);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    if (GetBlock(x, y, z) is { } b && ReferenceEquals(b.Material, blockMaterial)) return true;
        return false;
    }

    /// <summary>Lets the cells of a material push the entity; true when such a cell was found.</summary>
    public bool HandleMaterialAcceleration(AABB aabb, BlockMaterial blockMaterial, Entity entity)
    {
        MaterialRange(aabb, out int x0, out int x1, out int y0, out int y1, out int z0, out int z1);
        bool found = false;
        var push = Vector3.Zero;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!IsChunkPresent(new Vector2i(x >> 4, z >> 4))) continue;
                    if (GetBlock(x, y, z) is { } b && ReferenceEquals(b.Material, blockMaterial))
                    {
                        b.VelocityToAddToEntity(this, x, y, z, entity, ref push);
                        found = true;
                    }
                }
        if (push.Length() > 0f) entity.Motion += Vector3.Normalize(push) * 0.014f;
        return found;
    }

    /// <summary>True when the cell's block has a collision box with an average edge of at least one.</summary>
    public bool CheckAverageLength(int x, int y, int z)
    {
        var cell = GetBlockData(x, y, z);
        var block = cell.Block;
        if (block == null) return false;
        var box = block.GetCollisionBoundingBox(cell, x, y, z, this);
        return box != null && box.GetAverageEdgeLength() >= 1.0f;
    }

    // ---- sky ----

    public bool CanBlockSeeTheSky(int x, int y, int z) =>
        GetChunk(new Vector2i(x >> 4, z >> 4)).CanBlockSeeTheSky(new Vector3i(x & 15, y, z & 15));

    public bool CanBlockSeeTheSky(Vector3i position) => CanBlockSeeTheSky(position.x, position.y, position.z);

    // ---- paths (main thread: creature AI) ----

    /// <summary>A path for <paramref name="entity"/> to the integer cell (x, y, z).</summary>
    public PathEntity? GetEntityPathToXYZ(Entity entity, int x, int y, int z, float searchRange,
        bool canPassOpenWoodenDoors, bool canPassClosedWoodenDoors, bool avoidsWater, bool canSwim) =>
        new PathFinder(this, canPassOpenWoodenDoors, canPassClosedWoodenDoors, avoidsWater, canSwim)
            .CreateEntityPathTo(entity, x, y, z, searchRange);

    /// <summary>A path from one entity to another.</summary>
    public PathEntity? GetPathEntityToEntity(Entity fromEntity, Entity toEntity, float searchRange,
        bool canPassOpenWoodenDoors, bool canPassClosedWoodenDoors, bool avoidsWater, bool canSwim) =>
        new PathFinder(this, canPassOpenWoodenDoors, canPassClosedWoodenDoors, avoidsWater, canSwim)
            .CreateEntityPathTo(fromEntity, toEntity, searchRange);

    // ---- player actions (main thread) ----

    /// <summary>The free cell in front of the hit face (<paramref name="point"/>) and the hit cell (<paramref name="pointOut"/>).</summary>
    public void GetPositions(Ray worldRay, out Vector3i? point, out Vector3i? pointOut)
    {
        point = RayBoxCollision.Raycast(this, false, worldRay);
        pointOut = RayBoxCollision.Raycast(this, true, worldRay);
    }

    public void UseItem(Ray worldRay, ItemStack itemStack)
    {
        ArgumentNullException.ThrowIfNull(itemStack);
        itemStack.OnItemUse(this, worldRay);
    }

    /// <summary>Shoots an arrow from the player along the ray when the inventory holds one.</summary>
    public void LaunchProjectile(Ray worldRay, float strength) => Player?.TryLaunchArrow(worldRay, strength);

    /// <summary>Offers the tap to the block under the ray; true when the block was used instead of building.</summary>
    public bool PerformActionOnBlock(Ray worldRay)
    {
        var hit = RayBoxCollision.Raycast(this, true, worldRay);
        if (hit == null) return false;
        var pos = hit.Value;
        QLogger.Log(QLogger.LogComponents.Blocks, "PerformActionOnBlock: " + pos);
        var cell = GetBlockData(pos);
        var block = cell.Block;
        if (block == null) return false;
        var player = Player;
        var box = block.GetCollisionBoundingBox(cell, pos, this);
        bool overlaps = player != null && box != null && player.BoundingBox.IntersectWith(box);
        if (!overlaps && block.CanBeActivatedWith(player?.CurrentItem))
            return block.OnBlockActivated(this, pos, cell.Data);
        return false;
    }
}
