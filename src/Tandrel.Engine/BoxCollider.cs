namespace Tandrel.Engine;

/// <summary>
/// A box on its object (centre and size in the object's space, scaled and placed by its world
/// position; rotation is not applied). Triggers report the colliders that come to overlap them once
/// a frame through <see cref="Physics.Step"/>; there is no physics engine behind it.
/// </summary>
public sealed class BoxCollider : Component
{
    private static List<BoxCollider> Live => LiveState.Value;
    private static readonly HostState<List<BoxCollider>> LiveState = new(() => new());
    private readonly HashSet<BoxCollider> _touching = new(ReferenceEqualityComparer.Instance);

    public Vector3 Center;
    public Vector3 Size = Vector3.One;
    public bool IsTrigger;
    /// <summary>Kinematic bodies are moved by their objects only (all of them here).</summary>
    public bool IsKinematic = true;

    /// <summary>Another collider began to overlap this trigger.</summary>
    public event Action<BoxCollider>? TriggerEnter;

    public static IReadOnlyList<BoxCollider> All => Live;

    /// <summary>The box in world space.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Object.LocalToWorld;
            var s = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
            return new Bounds(Object.Position + Center * s, Size * new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    protected internal override void OnEnabled() { if (!Live.Contains(this)) Live.Add(this); }
    protected internal override void OnDisabled() { Live.Remove(this); _touching.Clear(); }

    internal void StepContacts()
    {
        if (!IsTrigger) return;
        var b = Bounds;
        foreach (var other in Live)
        {
            if (ReferenceEquals(other, this)) continue;
            bool overlaps = b.Intersects(other.Bounds);
            if (overlaps && _touching.Add(other)) TriggerEnter?.Invoke(other);
            else if (!overlaps) _touching.Remove(other);
        }
    }
}

/// <summary>The collider queries: a ray pick against the boxes of some layers, and the frame's trigger contacts.</summary>
public static class Physics
{
    private static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal);

    /// <summary>The index of a named layer (named layers are given indices from 9 up on first use).</summary>
    public static int NameToLayer(string name)
    {
        lock (Layers)
        {
            if (!Layers.TryGetValue(name, out int index)) Layers[name] = index = 9 + Layers.Count;
            return index;
        }
    }

    /// <summary>The nearest collider on a layer of the mask that the ray meets within the distance, with the hit distance.</summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out BoxCollider? hit, out float distance)
    {
        hit = null;
        distance = maxDistance;
        foreach (var c in BoxCollider.All)
        {
            if ((layerMask & (1 << (c.Object.Layer & 31))) == 0) continue;
            if (!Intersect(ray, c.Bounds, out float t) || t > distance) continue;
            hit = c;
            distance = t;
        }
        return hit != null;
    }

    /// <summary>Slab test of a ray against a box; the distance is 0 from inside.</summary>
    public static bool Intersect(Ray ray, Bounds box, out float t)
    {
        float tMin = 0f, tMax = float.MaxValue;
        var o = ray.Origin;
        var d = ray.Direction;
        var min = box.Min;
        var max = box.Max;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-8f)
            {
                if (oi < lo || oi > hi) { t = 0f; return false; }
                continue;
            }
            float a = (lo - oi) / di, b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            tMin = MathF.Max(tMin, a);
            tMax = MathF.Min(tMax, b);
            if (tMin > tMax) { t = 0f; return false; }
        }
        t = tMin;
        return true;
    }

    /// <summary>Reports the triggers' new contacts (once a frame).</summary>
    public static void Step()
    {
        var list = BoxCollider.All;
        for (int i = 0; i < list.Count; i++) list[i].StepContacts();
    }
}
