namespace Tandrel.Engine;

/// <summary>
/// Tells when the mesh renderer on its object comes into view of any live camera and when it leaves
/// the view of all of them, by the same view-volume test the renderer's drawing uses. Checked once a
/// frame, after the frame's moves; only changes are raised.
/// </summary>
public sealed class VisibilityNotifier : Component
{
    private readonly Plane[] _planes = new Plane[6];
    private MeshRenderer? _renderer;

    /// <summary>Whether the renderer was in some camera's view at the last check.</summary>
    public bool IsVisible { get; private set; }

    public event Action? Visible, Invisible;

    protected internal override void OnWake() => _renderer = GetComponent<MeshRenderer>();

    protected internal override void OnLateFrame() => Check();

    protected internal override void OnDisabled()
    {
        if (!IsVisible) return;
        IsVisible = false;
        Invisible?.Invoke();
    }

    /// <summary>Runs the test now (also called every late frame).</summary>
    public void Check()
    {
        bool seen = SeenByAnyCamera();
        if (seen == IsVisible) return;
        IsVisible = seen;
        (seen ? Visible : Invisible)?.Invoke();
    }

    private bool SeenByAnyCamera()
    {
        var renderer = _renderer ??= GetComponent<MeshRenderer>();
        if (renderer is not { Enabled: true, Mesh: { } mesh } || renderer.HiddenFromCameras || !Object.ActiveInHierarchy) return false;
        var box = Frustum.Transform(mesh.Bounds, Object.LocalToWorld);
        var cameras = Camera.All;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (!cam.Enabled || !cam.Object.ActiveInHierarchy || !cam.Sees(Object.Layer)) continue;
            cam.GetFrustumPlanes(_planes);
            if (Frustum.TestBounds(_planes, box)) return true;
        }
        return false;
    }
}
