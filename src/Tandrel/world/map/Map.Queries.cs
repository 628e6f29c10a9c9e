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
        if (!TryClampQueryBox(entityAABB, nameof(GetCollidingBoundingBoxes), out var q)) return list;
        int x0 = (int)MathF.Floor(-q.MaxX), x1 = (int)MathF.Floor(1f - q.MinX);
        int y0 = (int)MathF.Floor(q.MinY) - 1, y1 = (int)MathF.Floor(q.MaxY + 1f);
        int z0 = (int)MathF.Floor(q.MinZ), z1 = (int)MathF.Floor(q.MaxZ + 1f);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                for (int y = y0; y <= y1; y++)
                    GetBlock(x, y, z)?.AddCollisionBoxesToList(this, x, y, z, entityAABB, list, entity);
        return list;
    }

    public List<AABB> GetAllCollidingBoundingBoxes(AABB entityAABB) => GetCollidingBoundingBoxes(null, entityAABB);

    /// <summary>A query box after clamping, in engine space.</summary>
    internal readonly record struct QueryBox(float MinX, float MinY, float MinZ, float MaxX, float MaxY, float MaxZ);

    // Cells this far beyond the world still count, so the stub's walls at the world's edges stay.
    private const int QueryMargin = 3;

    /// <summary>
    /// The box of a query pulled inside the world: its corners clamped to the rows and to the part of
    /// the map that the limits and the window share, plus a few cells of margin, so that a huge box
    /// costs no more than the world and a box inside the world is unchanged. A box with a corner that
    /// is not a finite number is refused with a logged error: no loop can walk it.
    /// </summary>
    internal bool TryClampQueryBox(AABB box, string query, out QueryBox clamped)
    {
        ArgumentNullException.ThrowIfNull(box);
        clamped = default;
        if (!float.IsFinite(box.MinX) || !float.IsFinite(box.MinY) || !float.IsFinite(box.MinZ) ||
            !float.IsFinite(box.MaxX) || !float.IsFinite(box.MaxY) || !float.IsFinite(box.MaxZ))
        {
            QLogger.LogError(QLogger.LogComponents.Map, $"{query}: refused a box that is not finite: {box}");
            return false;
        }
        GetQueryCellBounds(out int bx0, out int bx1, out int bz0, out int bz1);
        // Engine x is the map's x mirrored.
        float ex0 = -(bx1 + QueryMargin), ex1 = -(bx0 - QueryMargin);
        float y0 = -QueryMargin, y1 = MaxBlockY + QueryMargin;
        float ez0 = bz0 - QueryMargin, ez1 = bz1 + QueryMargin;
        clamped = new QueryBox(
            Math.Clamp(box.MinX, ex0, ex1), Math.Clamp(box.MinY, y0, y1), Math.Clamp(box.MinZ, ez0, ez1),
            Math.Clamp(box.MaxX, ex0, ex1), Math.Clamp(box.MaxY, y0, y1), Math.Clamp(box.MaxZ, ez0, ez1));
        return true;
    }

    /// <summary>The map cells (x and z, inclusive) that the limits and the window share; the limits alone without a window.</summary>
    internal void GetQueryCellBounds(out int x0, out int x1, out int z0, out int z1)
    {
        var limits = Limits;
        int cx0 = limits.Min.X, cx1 = limits.Max.X, cz0 = limits.Min.Z, cz1 = limits.Max.Z;
        if (_chunks is { } g)
        {
            cx0 = Math.Max(cx0, g.MinX); cx1 = Math.Min(cx1, g.MaxX);
            cz0 = Math.Max(cz0, g.MinZ); cz1 = Math.Min(cz1, g.MaxZ);
        }
        x0 = cx0 * 16; x1 = cx1 * 16 + 15;
        z0 = cz0 * 16; z1 = cz1 * 16 + 15;
    }

    // ---- entities ----

    private bool ChunkRange(AABB box, string query, out int cx0, out int cx1, out int cz0, out int cz1)
    {
        cx0 = cz0 = 0;
        cx1 = cz1 = -1;
        if (!TryClampQueryBox(box, query, out var q)) return false;
        int x0 = (int)MathF.Floor(-MaxEntityRadius - q.MaxX), x1 = (int)MathF.Floor(MaxEntityRadius - q.MinX);
        int z0 = (int)MathF.Floor(q.MinZ - MaxEntityRadius), z1 = (int)MathF.Floor(q.MaxZ + MaxEntityRadius);
        cx0 = x0 >> 4; cx1 = x1 >> 4; cz0 = z0 >> 4; cz1 = z1 >> 4;
        return true;
    }

    public List<Entity> GetEntitiesWithinAABBExcludingEntity(Entity? entity, AABB entityAABB) =>
        GetEntitiesWithinAABBExcludingEntity(entity, entityAABB, new List<Entity>());

    /// <summary>As above, adding to the caller's list (a reused list keeps the search free of allocations).</summary>
    public List<Entity> GetEntitiesWithinAABBExcludingEntity(Entity? entity, AABB entityAABB, List<Entity> list)
    {
        ChunkRange(entityAABB, nameof(GetEntitiesWithinAABBExcludingEntity), out int cx0, out int cx1, out int cz0, out int cz1);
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
        ChunkRange(entityAABB, nameof(GetEntitiesWithinAABB), out int cx0, out int cx1, out int cz0, out int cz1);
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
        if (!TryClampQueryBox(aabb, nameof(SelectEntitiesWithinAABB), out var q)) return list;
        int cx0 = (int)MathF.Floor((-2f - q.MaxX) * 0.0625f), cx1 = (int)MathF.Floor((2f - q.MinX) * 0.0625f);
        int cz0 = (int)MathF.Floor((q.MinZ - 2f) * 0.0625f), cz1 = (int)MathF.Floor((q.MaxZ + 2f) * 0.0625f);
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

    public bool IsAnyLiquid(AABB box)
    {
        if (!TryClampQueryBox(box, nameof(IsAnyLiquid), out var entityAABB)) return false;
        int x0 = Vector3i.RoundToInt(-entityAABB.MaxX) - (entityAABB.MinX < 0 ? 1 : 0), x1 = Vector3i.RoundToInt(-entityAABB.MinX);
        int y0 = Vector3i.RoundToInt(entityAABB.MinY) - (entityAABB.MinY < 0 ? 1 : 0), y1 = Vector3i.RoundToInt(entityAABB.MaxY);
        int z0 = Vector3i.RoundToInt(entityAABB.MinZ) - (entityAABB.MinZ < 0 ? 1 : 0), z1 = Vector3i.RoundToInt(entityAABB.MaxZ);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    if (GetBlock(x, y, z) is { } b && b.Material.Liquid) return true;
        return false;
    }

    private bool MaterialRange(AABB query, string name, out int x0, out int x1, out int y0, out int y1, out int z0, out int z1)
    {
        x0 = y0 = z0 = 0;
        x1 = y1 = z1 = -1;
        if (!TryClampQueryBox(query, name, out var box)) return false;
        x0 = Vector3i.RoundToInt(-box.MaxX); x1 = Vector3i.RoundToInt(-box.MinX);
        y0 = Vector3i.RoundToInt(box.MinY); y1 = Vector3i.RoundToInt(box.MaxY);
        z0 = Vector3i.RoundToInt(box.MinZ); z1 = Vector3i.RoundToInt(box.MaxZ);
        return true;
    }

    public bool IsMaterialInAABB(AABB entityAABB, BlockMaterial blockMaterial)
    {
        MaterialRange(entityAABB, nameof(IsMaterialInAABB), out int x0, out int x1, out int y0, out int y1, out int z0, out int z1);
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    if (GetBlock(x, y, z) is { } b && ReferenceEquals(b.Material, blockMaterial)) return true;
        return false;
    }

    /// <summary>Lets the cells of a material push the entity; true when such a cell was found.</summary>
    public bool HandleMaterialAcceleration(AABB aabb, BlockMaterial blockMaterial, Entity entity)
    {
        MaterialRange(aabb, nameof(HandleMaterialAcceleration), out int x0, out int x1, out int y0, out int y1, out int z0, out int z1);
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
