namespace Tandrel.Engine;

public enum CameraClear
{
    /// <summary>Clear colour and depth with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keep the colour of cameras drawn before, clear depth only.</summary>
    DepthOnly,
    /// <summary>Clear nothing.</summary>
    Nothing,
}

/// <summary>Linear fog: none before <see cref="Start"/>, full <see cref="Color"/> at <see cref="End"/> (distances from the eye).</summary>
public struct FogSettings
{
    public bool Enabled;
    public Color Color;
    public float Start;
    public float End;

    public FogSettings(Color color, float start, float end)
    {
        Enabled = true;
        Color = color;
        Start = start;
        End = end;
    }

    /// <summary>Fog amount 0..1 at a distance from the eye.</summary>
    public readonly float Amount(float distance)
    {
        if (!Enabled) return 0f;
        if (End <= Start) return distance >= End ? 1f : 0f;
        return Math.Clamp((distance - Start) / (End - Start), 0f, 1f);
    }
}

/// <summary>
/// A perspective camera looking along its object's forward (+Z) axis. Cameras draw in order of
/// <see cref="Depth"/>; each draws the layers of its <see cref="CullingMask"/>. <see cref="Main"/>
/// is the enabled camera tagged "MainCamera", else the first enabled one.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    private static List<Camera> Live => LiveState.Value;
    private static readonly HostState<List<Camera>> LiveState = new(() => new());

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>Width over height; 0 follows the screen.</summary>
    public float AspectOverride { get; set; }
    public float Aspect => AspectOverride > 0 ? AspectOverride : Screen.AspectRatio;
    public Color BackgroundColor { get; set; } = new(0.49f, 0.68f, 1f);
    public CameraClear Clear { get; set; } = CameraClear.SolidColor;
    /// <summary>Drawing order: lower first. Changing it re-sorts a drawing camera at once.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (Live.Remove(this)) Insert(this);
        }
    }

    private float _depth;
    /// <summary>Bit per layer; all layers by default.</summary>
    public int CullingMask { get; set; } = -1;
    public FogSettings Fog;

    /// <summary>The cameras that draw, in drawing order (lowest depth first).</summary>
    public static IReadOnlyList<Camera> All => Live;

    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < Live.Count; i++)
            {
                var c = Live[i];
                if (c.Object.Tag == MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    protected internal override void OnEnabled() => Insert(this);

    private static void Insert(Camera camera)
    {
        int i = 0;
        while (i < Live.Count && Live[i].Depth <= camera.Depth) i++;
        Live.Insert(i, camera);
    }

    protected internal override void OnDisabled() => Live.Remove(this);

    internal static void ResetAll() => Live.Clear();

    /// <summary>Draws a layer?</summary>
    public bool Sees(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>World to view matrix (row vectors; view space looks along +Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var o = Object;
            var m = Matrix4x4.CreateFromQuaternion(o.Rotation);
            m.Translation = o.Position;
            return Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>Left-handed perspective projection, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(FieldOfView, 1f, 179f) * EngineMath.Deg2Rad, Aspect,
            MathF.Max(NearClip, 1e-4f), MathF.Max(FarClip, NearClip + 1e-3f));

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>The six planes of the view volume (left, right, bottom, top, near, far), normals pointing inside.</summary>
    public void GetFrustumPlanes(Span<Plane> planes) => Frustum.FromMatrix(ViewProjection, planes);

    public Plane[] GetFrustumPlanes()
    {
        var p = new Plane[6];
        GetFrustumPlanes(p);
        return p;
    }

    /// <summary>Ray from the eye through a screen point (pixels from the bottom-left corner).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / Screen.Width, screenPoint.Y / Screen.Height));

    /// <summary>Ray from the eye through a viewport point ((0,0) bottom-left, (1,1) top-right).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        var o = Object;
        var dir = Vector3.Transform(local, o.Rotation);
        return new Ray(o.Position + dir * NearClip, dir);
    }

    /// <summary>Screen point (pixels from the bottom-left) of a world point; Z is the distance along the view axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-8f) w = 1e-8f;
        float x = (clip.X / w * 0.5f + 0.5f) * Screen.Width;
        float y = (clip.Y / w * 0.5f + 0.5f) * Screen.Height;
        return new Vector3(x, y, clip.W);
    }
}

/// <summary>View-volume planes and tests against them.</summary>
public static class Frustum
{
    /// <summary>Extracts the six planes (left, right, bottom, top, near, far) of a view-projection matrix with depth 0..1.</summary>
    public static void FromMatrix(in Matrix4x4 m, Span<Plane> planes)
    {
        if (planes.Length < 6) throw new ArgumentException("Need room for six planes", nameof(planes));
        // Row-vector convention: clip = v * M, so the planes come from the matrix columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Make(c4 + c1);
        planes[1] = Make(c4 - c1);
        planes[2] = Make(c4 + c2);
        planes[3] = Make(c4 - c2);
        planes[4] = Make(c3);
        planes[5] = Make(c4 - c3);
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>True when the point lies on the inner (positive) side of the plane.</summary>
    public static bool GetSide(in Plane plane, Vector3 point) => Plane.DotCoordinate(plane, point) > 0f;

    /// <summary>Signed distance of a point from the plane (positive inside).</summary>
    public static float Distance(in Plane plane, Vector3 point) => Plane.DotCoordinate(plane, point);

    /// <summary>True when the box is at least partly inside all planes.</summary>
    public static bool TestBounds(ReadOnlySpan<Plane> planes, in Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        for (int i = 0; i < planes.Length; i++)
        {
            var p = planes[i];
            float r = e.X * MathF.Abs(p.Normal.X) + e.Y * MathF.Abs(p.Normal.Y) + e.Z * MathF.Abs(p.Normal.Z);
            if (Plane.DotCoordinate(p, c) + r < 0f) return false;
        }
        return true;
    }

    /// <summary>True when the point is inside all planes.</summary>
    public static bool Contains(ReadOnlySpan<Plane> planes, Vector3 point)
    {
        for (int i = 0; i < planes.Length; i++) if (Plane.DotCoordinate(planes[i], point) < 0f) return false;
        return true;
    }

    /// <summary>World box around a local box moved by a matrix (row vectors).</summary>
    public static Bounds Transform(in Bounds local, in Matrix4x4 m)
    {
        var c = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }
}
