using System.Globalization;

namespace Tandrel.Foundation;

/// <summary>
/// Axis-aligned collision box in engine space. Results of <see cref="Copy"/>, <see cref="Expand"/>,
/// <see cref="Contract"/>, <see cref="AddCoord"/> and <see cref="GetOffsetBoundingBox"/> come from the
/// frame pool and are valid only until it is rewound at the start of the next frame; boxes kept
/// longer are made with the constructor.
/// </summary>
public class AABB
{
    public float MinX;
    public float MinY;
    public float MinZ;
    public float MaxX;
    public float MaxY;
    public float MaxZ;

    /// <summary>The shared frame pool (main thread only).</summary>
    public static AABBPool AABBPool => AABBPoolState.Value;
    private static readonly HostState<AABBPool> AABBPoolState = new(() => new(300, 2000));

    public AABB(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        MinX = minX;
        MinY = minY;
        MinZ = minZ;
        MaxX = maxX;
        MaxY = maxY;
        MaxZ = maxZ;
    }

    /// <summary>A new box outside the pool.</summary>
    public static AABB NewBoundingBox(float minX, float minY, float minZ, float maxX, float maxY, float maxZ) =>
        new(minX, minY, minZ, maxX, maxY, maxZ);

    public AABB SetBounds(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        MinX = minX;
        MinY = minY;
        MinZ = minZ;
        MaxX = maxX;
        MaxY = maxY;
        MaxZ = maxZ;
        return this;
    }

    public void SetBounds(AABB other)
    {
        MinX = other.MinX;
        MinY = other.MinY;
        MinZ = other.MinZ;
        MaxX = other.MaxX;
        MaxY = other.MaxY;
        MaxZ = other.MaxZ;
    }

    public AABB Offset(float x, float y, float z)
    {
        MinX += x;
        MinY += y;
        MinZ += z;
        MaxX += x;
        MaxY += y;
        MaxZ += z;
        return this;
    }

    public AABB Offset(Vector3 v) => Offset(v.X, v.Y, v.Z);

    /// <summary>Places the box so that the middle of its bottom face is at the point.</summary>
    public AABB TranslateEntityBB(float x, float y, float z)
    {
        float w = MaxX - MinX, h = MaxY - MinY, d = MaxZ - MinZ;
        MinX = x - w / 2f;
        MaxX = x + w / 2f;
        MinZ = z - d / 2f;
        MaxZ = z + d / 2f;
        MinY = y;
        MaxY = y + h;
        return this;
    }

    public AABB TranslateEntityBB(Vector3 p) => TranslateEntityBB(p.X, p.Y, p.Z);

    public AABB Copy() => AABBPool.GetAABB(MinX, MinY, MinZ, MaxX, MaxY, MaxZ);

    public AABB Expand(float x, float y, float z) =>
        AABBPool.GetAABB(MinX - x, MinY - y, MinZ - z, MaxX + x, MaxY + y, MaxZ + z);

    public AABB Contract(float x, float y, float z) =>
        AABBPool.GetAABB(MinX + x, MinY + y, MinZ + z, MaxX - x, MaxY - y, MaxZ - z);

    /// <summary>The box swept by a motion.</summary>
    public AABB AddCoord(float x, float y, float z)
    {
        float minX = MinX, minY = MinY, minZ = MinZ, maxX = MaxX, maxY = MaxY, maxZ = MaxZ;
        if (x < 0f) minX += x; else if (x > 0f) maxX += x;
        if (y < 0f) minY += y; else if (y > 0f) maxY += y;
        if (z < 0f) minZ += z; else if (z > 0f) maxZ += z;
        return AABBPool.GetAABB(minX, minY, minZ, maxX, maxY, maxZ);
    }

    public AABB GetOffsetBoundingBox(float x, float y, float z) =>
        AABBPool.GetAABB(MinX + x, MinY + y, MinZ + z, MaxX + x, MaxY + y, MaxZ + z);

    /// <summary>Overlap with positive volume; boxes that only touch do not intersect.</summary>
    public bool IntersectWith(AABB other) =>
        other.MaxX > MinX && other.MinX < MaxX &&
        other.MaxY > MinY && other.MinY < MaxY &&
        other.MaxZ > MinZ && other.MinZ < MaxZ;

    public bool IsVec3Inside(Vector3 p) =>
        p.X > MinX && p.X < MaxX && p.Y > MinY && p.Y < MaxY && p.Z > MinZ && p.Z < MaxZ;

    public bool IsVecInYZ(Vector3? v) =>
        v is { } p && p.Y >= MinY && p.Y <= MaxY && p.Z >= MinZ && p.Z <= MaxZ;

    public bool IsVecInXZ(Vector3? v) =>
        v is { } p && p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    public bool IsVecInXY(Vector3? v) =>
        v is { } p && p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    public Vector3 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public Vector3 Size => new(MaxX - MinX, MaxY - MinY, MaxZ - MinZ);

    public float GetAverageEdgeLength() => ((MaxX - MinX) + (MaxY - MinY) + (MaxZ - MinZ)) / 3f;

    /// <summary>Clips a movement of <paramref name="m"/> along X against this obstacle.</summary>
    public float CalculateXOffset(AABB m, float d)
    {
        if (!(m.MaxY > MinY && m.MinY < MaxY && m.MaxZ > MinZ && m.MinZ < MaxZ)) return d;
        if (d > 0f && m.MaxX <= MinX)
        {
            float g = MinX - m.MaxX;
            if (g < d) d = g;
        }
        if (d < 0f && m.MinX >= MaxX)
        {
            float g = MaxX - m.MinX;
            if (g > d) d = g;
        }
        return d;
    }

    /// <summary>
    /// Clips a movement of <paramref name="m"/> along Y against this obstacle. Whatever the overlap,
    /// an upward move never rises past the top of an obstacle whose top lies above the mover's bottom.
    /// </summary>
    public float CalculateYOffset(AABB m, float d)
    {
        if (m.MaxX > MinX && m.MinX < MaxX && m.MaxZ > MinZ && m.MinZ < MaxZ)
        {
            if (d > 0f && m.MaxY <= MinY)
            {
                float g = MinY - m.MaxY;
                if (g < d) d = g;
            }
            if (d < 0f && m.MinY >= MaxY)
            {
                float g = MaxY - m.MinY;
                if (g > d) d = g;
            }
        }
        float h = MaxY - m.MinY;
        if (h > 0f && d > h) return h;
        return d;
    }

    /// <summary>Clips a movement of <paramref name="m"/> along Z against this obstacle.</summary>
    public float CalculateZOffset(AABB m, float d)
    {
        if (!(m.MaxX > MinX && m.MinX < MaxX && m.MaxY > MinY && m.MinY < MaxY)) return d;
        if (d > 0f && m.MaxZ <= MinZ)
        {
            float g = MinZ - m.MaxZ;
            if (g < d) d = g;
        }
        if (d < 0f && m.MinZ >= MaxZ)
        {
            float g = MaxZ - m.MinZ;
            if (g > d) d = g;
        }
        return d;
    }

    /// <summary>
    /// The face of this box that the segment p→q meets first. Sides: MinX 4, MaxX 5, MinY 0, MaxY 1,
    /// MinZ 2, MaxZ 3; on an edge or corner the last equal candidate in that order wins.
    /// </summary>
    public bool TryCalculateIntercept(Vector3 p, Vector3 q, out Vector3 hit, out int side)
    {
        Vector3? minX = p.GetIntermediateWithXValue(q, MinX);
        Vector3? maxX = p.GetIntermediateWithXValue(q, MaxX);
        Vector3? minY = p.GetIntermediateWithYValue(q, MinY);
        Vector3? maxY = p.GetIntermediateWithYValue(q, MaxY);
        Vector3? minZ = p.GetIntermediateWithZValue(q, MinZ);
        Vector3? maxZ = p.GetIntermediateWithZValue(q, MaxZ);
        if (!IsVecInYZ(minX)) minX = null;
        if (!IsVecInYZ(maxX)) maxX = null;
        if (!IsVecInXZ(minY)) minY = null;
        if (!IsVecInXZ(maxY)) maxY = null;
        if (!IsVecInXY(minZ)) minZ = null;
        if (!IsVecInXY(maxZ)) maxZ = null;

        Vector3? best = null;
        Choose(ref best, minX, p);
        Choose(ref best, maxX, p);
        Choose(ref best, minY, p);
        Choose(ref best, maxY, p);
        Choose(ref best, minZ, p);
        Choose(ref best, maxZ, p);
        if (best is not { } b)
        {
            hit = default;
            side = -1;
            return false;
        }

        side = -1;
        if (Same(minX, b)) side = 4;
        if (Same(maxX, b)) side = 5;
        if (Same(minY, b)) side = 0;
        if (Same(maxY, b)) side = 1;
        if (Same(minZ, b)) side = 2;
        if (Same(maxZ, b)) side = 3;
        hit = b;
        return true;
    }

    /// <summary>
    /// The block hit of the segment p→q on this box: cell (0, 0, 0), the face's side and the point;
    /// none when the segment misses.
    /// </summary>
    public MovingObjectPosition? CalculateIntercept(Vector3 p, Vector3 q) =>
        TryCalculateIntercept(p, q, out Vector3 hit, out int side) ? new MovingObjectPosition(0, 0, 0, side, hit) : null;

    private static void Choose(ref Vector3? best, Vector3? candidate, Vector3 p)
    {
        if (candidate is not { } c) return;
        if (best is not { } b || Vector3.DistanceSquared(p, c) < Vector3.DistanceSquared(p, b)) best = c;
    }

    private static bool Same(Vector3? candidate, Vector3 chosen) =>
        candidate is { } c && Vector3.DistanceSquared(c, chosen) < 1e-10f;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"box[{MinX}, {MinY}, {MinZ} -> {MaxX}, {MaxY}, {MaxZ}]");
}
