namespace Tandrel.World;

public sealed partial class MapOptimizer
{
    /// <summary>
    /// The chunklets of the look cube in the order they should appear: the planes ahead of the player
    /// along the view ray (what the camera sees first, nearest first), then what those planes hold out
    /// of view, then the planes behind. Lazy: an abandoned rebuild stops consuming it.
    /// </summary>
    public IEnumerable<Vector3i> GetVisibleChunklets(PlayerTransform playerTransform, ChunkletsBounds3i bounds)
    {
        var o = Chunklet.ToChunkletPosition(playerTransform.Position);
        if (!bounds.Contains(o)) throw new ArgumentOutOfRangeException(nameof(playerTransform));

        var dir = Vector3.Transform(Vector3.UnitZ, playerTransform.Rotation);
        dir.X = -dir.X;
        dir = dir.LengthSquared() > 0 ? Vector3.Normalize(dir) : Vector3.UnitZ;
        var ray = new Rayi(o, dir);
        int n = NormalAxis(dir);
        int minN = n == 0 ? bounds.Min.x : n == 1 ? bounds.Min.y : bounds.Min.z;
        int maxN = n == 0 ? bounds.Max.x : n == 1 ? bounds.Max.y : bounds.Max.z;

        var notInView = new List<Vector3i>();
        var pos = o;
        var prev = o;
        int k = 0;
        // The planes ahead run while the plane itself lies in the cube; the ray point is kept inside
        // the cube's other axes so that a ray leaving through the top or bottom rows (the cube is cut
        // to rows 0..7) still covers every plane ahead.
        while (pos[n] >= minN && pos[n] <= maxN)
        {
            var centre = Clamp(pos, bounds);
            foreach (var q in GetPlane(centre, 2 * _lookDistance, n, bounds))
            {
                if (IsInCameraFrustrum(Chunklet.ToChunkletBounds(q))) yield return q;
                else notInView.Add(q);
            }
            do
            {
                k++;
                pos = ray.GetPoint(k);
            } while (pos[n] == prev[n]);
            prev = pos;
        }

        foreach (var q in notInView) yield return q;

        int s = Component(dir, n) >= 0 ? 1 : -1;
        pos = o;
        while (bounds.Contains(pos))
        {
            pos[n] -= s;
            foreach (var q in GetPlane(pos, _lookDistance, n, bounds))
                if (bounds.Contains(q)) yield return q;
        }
    }

    private static Vector3i Clamp(Vector3i p, ChunkletsBounds3i b) => new(
        Math.Clamp(p.x, b.Min.x, b.Max.x), Math.Clamp(p.y, b.Min.y, b.Max.y), Math.Clamp(p.z, b.Min.z, b.Max.z));

    /// <summary>The dominant axis of a direction: X on ties with Z, Z on ties with Y.</summary>
    internal static int NormalAxis(Vector3 dir)
    {
        float ax = MathF.Abs(dir.X), ay = MathF.Abs(dir.Y), az = MathF.Abs(dir.Z);
        float m = MathF.Max(ax, MathF.Max(ay, az));
        if (NearlyEqual(ax, m)) return 0;
        if (NearlyEqual(az, m)) return 2;
        return 1;
    }

    private static bool NearlyEqual(float a, float b) => MathF.Abs(a - b) < 0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>One plane perpendicular to axis n as square rings around c, the centre first (untested).</summary>
    public static IEnumerable<Vector3i> GetPlane(Vector3i c, int distance, int n, ChunkletsBounds3i bounds)
    {
        (int a1, int a2) = n == 0 ? (1, 2) : n == 1 ? (2, 0) : (0, 1);
        var e1 = Unit(a1);
        var e2 = Unit(a2);
        yield return c;
        for (int d = 1; d <= distance; d++)
        {
            for (int i = -d; i <= d; i++)
            {
                var p = c + e1 * i - e2 * d;
                if (bounds.Contains(p)) yield return p;
                p = c + e1 * i + e2 * d;
                if (bounds.Contains(p)) yield return p;
            }
            for (int i = -d + 1; i <= d - 1; i++)
            {
                var p = c + e2 * i - e1 * d;
                if (bounds.Contains(p)) yield return p;
                p = c + e2 * i + e1 * d;
                if (bounds.Contains(p)) yield return p;
            }
        }
    }

    private static Vector3i Unit(int axis) => axis == 0 ? new Vector3i(1, 0, 0) : axis == 1 ? new Vector3i(0, 1, 0) : new Vector3i(0, 0, 1);

    /// <summary>True when a corner block of the box lies inside every camera plane; everything is in view without planes.</summary>
    public bool IsInCameraFrustrum(Bounds3i b)
    {
        var planes = _cameraPlanes;
        if (planes == null || planes.Length == 0) return true;
        var min = b.Min;
        var max = b.Max;
        for (int ix = 0; ix < 2; ix++)
            for (int iy = 0; iy < 2; iy++)
                for (int iz = 0; iz < 2; iz++)
                {
                    var corner = new Vector3(-(ix == 0 ? min.x : max.x), iy == 0 ? min.y : max.y, iz == 0 ? min.z : max.z);
                    bool inside = true;
                    for (int p = 0; p < planes.Length; p++)
                    {
                        if (Plane.DotCoordinate(planes[p], corner) <= 0)
                        {
                            inside = false;
                            break;
                        }
                    }
                    if (inside) return true;
                }
        return false;
    }
}
