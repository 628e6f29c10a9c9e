using Tandrel.Game;

namespace Tandrel.World;

/// <summary>
/// Which block a ray hits first, where and on which face, against the real shapes of the blocks. Rays
/// are engine rays; cells are map cells (x mirrored). Air, fluids and cells that are not loaded never
/// stop a ray.
/// </summary>
public sealed class RayBoxCollision
{
    private const float Miss = float.MaxValue;

    /// <summary>The engine point where the ray first enters a pickable block within <paramref name="distance"/>, or none.</summary>
    public static Vector3? Intersection(Map map, Ray ray, float distance, bool lockY)
    {
        ArgumentNullException.ThrowIfNull(map);
        var o = ray.Origin;
        var e = o + ray.Direction * distance;
        if (!float.IsFinite(distance) || !IsFinite(o) || !IsFinite(ray.Direction) || !IsFinite(e))
        {
            QLogger.LogError(QLogger.LogComponents.Map, $"Ray cast refused: origin {o}, direction {ray.Direction}, distance {distance} are not finite");
            return null;
        }
        int ox = Vector3i.RoundToInt(o.X), oy = Vector3i.RoundToInt(o.Y), oz = Vector3i.RoundToInt(o.Z);
        int ex = Vector3i.RoundToInt(e.X), ey = lockY ? oy : Vector3i.RoundToInt(e.Y), ez = Vector3i.RoundToInt(e.Z);
        // Only cells of the world can stop the ray: walk no further than its rows and columns.
        map.GetQueryCellBounds(out int mx0, out int mx1, out int mz0, out int mz1);
        int x0 = Math.Max(Math.Min(ox, ex), -mx1), x1 = Math.Min(Math.Max(ox, ex), -mx0);
        int y0 = Math.Max(Math.Min(oy, ey), 0), y1 = Math.Min(Math.Max(oy, ey), Map.MaxBlockY - 1);
        int z0 = Math.Max(Math.Min(oz, ez), mz0), z1 = Math.Min(Math.Max(oz, ez), mz1);
        float best = distance;
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var mp = new Vector3i(-x, y, z);
                    var cell = map.GetBlockData(mp);
                    if (!cell.IsDestroyable) continue;
                    var block = cell.Block!;
                    var center = new Vector3(x, y, z) + block.GetCenterOffset(cell, map, mp);
                    var size = block.GetSize(cell, map, mp);
                    float t = RayBoxIntersection(ray, center, size);
                    if (t < best) best = t;
                }
        if (Approximately(best, distance)) return null;
        return o + ray.Direction * best;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Distance along the ray to the box of that centre and size; 0 for a zero direction or an origin inside
    /// the box; the largest float when the ray misses.
    /// </summary>
    public static float RayBoxIntersection(Ray ray, Vector3 center, Vector3 size)
    {
        var d = ray.Direction;
        if (d == Vector3.Zero) return 0f;
        var half = size * 0.5f;
        var min = center - half;
        var max = center + half;
        // In the debug mode every tested box shows for one frame.
        if (DebugDraw.Enabled && EngineLoop.IsMainThread) DebugDraw.Box(min, max, Color32.Black);
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        if (!Slab(ray.Origin.X, d.X, min.X, max.X, ref tmin, ref tmax)) return Miss;
        if (!Slab(ray.Origin.Y, d.Y, min.Y, max.Y, ref tmin, ref tmax)) return Miss;
        if (!Slab(ray.Origin.Z, d.Z, min.Z, max.Z, ref tmin, ref tmax)) return Miss;
        if (tmax < 0f || tmin > tmax) return Miss;
        return tmin < 0f ? 0f : tmin;
    }

    private static bool Slab(float o, float d, float min, float max, ref float tmin, ref float tmax)
    {
        if (d == 0f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin) tmin = t1;
        if (t2 < tmax) tmax = t2;
        return true;
    }

    /// <summary>The picked cell within the interaction distance: the hit block's cell, or (inside false) the free cell in front of the hit face.</summary>
    public static Vector3i? Raycast(Map map, bool inside, Ray worldRay) =>
        Raycast(map, inside, worldRay, Globals.InteractionDistance);

    public static Vector3i? Raycast(Map map, bool inside, Ray worldRay, float interactionDistance)
    {
        var p = Intersection(map, worldRay, interactionDistance, false);
        if (p == null) return null;
        var c = Vector3i.Engine2MapPosition(p.Value + worldRay.Direction * 0.01f);
        if (inside) return c;
        var f = GetBlockSide(Mirror(p.Value), c, map);
        return c + (Vector3i)f;
    }

    /// <summary>One pick giving the hit point, the hit cell and the free cell in front of the face; all none on a miss.</summary>
    public static void Raycast(Map map, Ray worldRay, out Vector3i? blockPos, out Vector3i? outBlockPos, out Vector3? intersectionPos)
    {
        blockPos = outBlockPos = null;
        intersectionPos = Intersection(map, worldRay, Globals.InteractionDistance, false);
        if (intersectionPos == null) return;
        var c = Vector3i.Engine2MapPosition(intersectionPos.Value + worldRay.Direction * 0.01f);
        blockPos = c;
        outBlockPos = c + (Vector3i)GetBlockSide(Mirror(intersectionPos.Value), c, map);
    }

    /// <summary>The face of the block in <paramref name="targetPos"/> on which the point (map orientation) lies; None when on no face.</summary>
    public static CardinalDirections GetBlockSide(Vector3 intersectionPos, Vector3i targetPos, Map map)
    {
        var cell = map.GetBlockData(targetPos);
        var half = cell.Size / 2f;
        var o = cell.CenterOffset;
        var local = RoundVec(intersectionPos - new Vector3(targetPos.x, targetPos.y, targetPos.z) - new Vector3(-o.X, o.Y, o.Z), 4);
        if (Approximately(local.X, half.X)) return CardinalDirections.West;
        if (Approximately(local.X, -half.X)) return CardinalDirections.East;
        if (Approximately(local.Y, half.Y)) return CardinalDirections.Top;
        if (Approximately(local.Y, -half.Y)) return CardinalDirections.Bottom;
        if (Approximately(local.Z, half.Z)) return CardinalDirections.North;
        if (Approximately(local.Z, -half.Z)) return CardinalDirections.South;
        return CardinalDirections.None;
    }

    /// <summary>The face of the block the ray hits within the interaction distance; None on a miss.</summary>
    public static CardinalDirections GetBlockSide(Map map, Ray worldRay)
    {
        var p = Intersection(map, worldRay, Globals.InteractionDistance, false);
        var c = Raycast(map, true, worldRay);
        if (p == null || c == null) return CardinalDirections.None;
        return GetBlockSide(Mirror(p.Value), c.Value, map);
    }

    /// <summary>Each component rounded to <paramref name="digits"/> decimals, halves to even.</summary>
    public static Vector3 RoundVec(Vector3 vec, int digits) =>
        new(MathF.Round(vec.X, digits), MathF.Round(vec.Y, digits), MathF.Round(vec.Z, digits));

    private static Vector3 Mirror(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>Equal to within a millionth of the larger magnitude (or a few float steps near zero).</summary>
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
