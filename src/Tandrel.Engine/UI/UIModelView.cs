namespace Tandrel.Engine.UI;

/// <summary>
/// A 3D scene drawn into a widget's rectangle: what one <see cref="UIModelView"/> hands the canvas.
/// Items are in view space already multiplied out: <see cref="View"/> takes their world matrices to the
/// view (row vectors, the view looking along +Z), projected with <see cref="FieldOfView"/> into the rect.
/// </summary>
public sealed class UIModelDraw
{
    private DrawItem[] _items = new DrawItem[16];

    /// <summary>The rectangle in screen pixels, bottom-left corner and size.</summary>
    public float X, Y, Width, Height;
    /// <summary>Vertical field of view in degrees, and the clip planes.</summary>
    public float FieldOfView = 30f, NearClip = 0.05f, FarClip = 100f;
    /// <summary>World to view (row vectors; view space looks along +Z, Y up).</summary>
    public Matrix4x4 View = Matrix4x4.Identity;
    /// <summary>The widget's colour and alpha, to tint with.</summary>
    public Color32 Tint = Color32.White;

    public int Count { get; private set; }
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Mesh mesh, int subMesh, Material material, in Matrix4x4 world)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var it = ref _items[Count++];
        it.Mesh = mesh;
        it.SubMesh = subMesh;
        it.Material = material;
        it.World = world;
        it.DistanceSq = 0f;
    }
}

/// <summary>
/// A widget that shows a small 3D model (a figure in a window) inside its rectangle. The model is the
/// subtree under <see cref="Content"/>; its mesh renderers are kept out of the scene's cameras and drawn
/// by the canvas with a camera of the widget's own, placed in the widget object's space: it looks along +Z
/// at <see cref="LookAt"/> from <see cref="Distance"/> away, the view fitted to the rectangle. The model
/// keeps its proportions whatever the rectangle's scale, so scaling the widget scales the figure.
/// </summary>
public sealed class UIModelView : UIWidget
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly UIModelDraw _draw = new();

    private SceneObject? _content;

    /// <summary>The root of the drawn model (a child of the widget's object, or anywhere); its renderers leave the cameras.</summary>
    public SceneObject? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (value == null) return;
            _renderers.Clear();
            value.GetComponentsInChildren(_renderers, includeInactive: true);
            foreach (var r in _renderers) r.HiddenFromCameras = true;
        }
    }
    /// <summary>The point of the model space looked at (in the widget object's space).</summary>
    public Vector3 LookAt = Vector3.Zero;
    /// <summary>Distance of the camera in front of <see cref="LookAt"/> (on −Z).</summary>
    public float Distance = 6f;
    public float FieldOfView = 30f;

    /// <summary>What the last draw handed the canvas (for tests).</summary>
    public UIModelDraw LastDraw => _draw;

    protected override void OnDraw(UIDrawContext ctx, float alpha)
    {
        if (Content == null || !Content.ActiveInHierarchy) return;
        var min = new Vector2(-PivotOffset.X * Width, -PivotOffset.Y * Height);
        GetScreenRect(ctx, min, min + new Vector2(Width, Height), out float x, out float y, out float w, out float h, out _, out _);
        if (w < 1f || h < 1f || ctx.IsCulled(x, y, w, h)) return;
        Collect();
        if (_draw.Count == 0) return;
        _draw.X = x; _draw.Y = y; _draw.Width = w; _draw.Height = h;
        _draw.FieldOfView = FieldOfView;
        _draw.Tint = Tint(Color, alpha);
        _draw.View = Matrix4x4.CreateTranslation(-LookAt.X, -LookAt.Y, -LookAt.Z + Distance);
        ctx.Canvas.DrawModel(_draw);
    }

    /// <summary>Gathers the model's drawn parts in the widget object's space (no scale of the interface).</summary>
    public void Collect()
    {
        _draw.Clear();
        if (Content == null) return;
        _renderers.Clear();
        Content.GetComponentsInChildren(_renderers, includeInactive: true);
        if (!Matrix4x4.Invert(Object.LocalToWorld, out var toWidget)) return;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            r.HiddenFromCameras = true;
            if (!r.IsActiveAndEnabled || r.Mesh is not { VertexCount: > 0 } mesh || r.Materials.Length == 0) continue;
            var world = r.Object.LocalToWorld * toWidget;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var mat = r.Materials[Math.Min(s, r.Materials.Length - 1)];
                if (mat != null) _draw.Add(mesh, s, mat, world);
            }
        }
    }
}
