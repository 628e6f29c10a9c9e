namespace Tandrel.Engine.UI;

/// <summary>Where a widget's own position sits on it.</summary>
public enum UIPivot { TopLeft = 0, Top = 1, TopRight = 2, Left = 3, Center = 4, Right = 5, BottomLeft = 6, Bottom = 7, BottomRight = 8 }

/// <summary>A side or corner of a rectangle.</summary>
public enum UISide { BottomLeft = 0, Left = 1, TopLeft = 2, Top = 3, TopRight = 4, Right = 5, BottomRight = 6, Bottom = 7, Center = 8 }

/// <summary>
/// One edge anchor: the edge follows a point of the target (a factor 0 at the target's left or
/// bottom edge, 1 at its right or top edge) plus an offset in UI units. The target is a widget,
/// a clipping panel, the UI root (the screen) or, failing those, the target object's position.
/// </summary>
public sealed class UIAnchorPoint
{
    public SceneObject? Target;
    public float Relative;
    public int Absolute;

    public UIAnchorPoint(float relative = 0f) => Relative = relative;

    public void Set(SceneObject? target, float relative, int absolute)
    {
        Target = target;
        Relative = relative;
        Absolute = absolute;
    }
}

/// <summary>
/// Base of everything the interface draws: a rectangle of whole UI units around a pivot, with a
/// colour (its alpha fades the widget and the widgets below it), a depth inside its panel and
/// four edge anchors. Widgets draw through the panel above them (or the root's panel).
/// </summary>
public abstract class UIWidget : Component
{
    private int _width = 100, _height = 100, _depth;
    private UIPivot _pivot = UIPivot.Center;
    private Color _color = Color.White;
    private UIPanel? _panel;
    internal int Sequence;
    private static int _nextSequence { get => _nextSequenceState.Value; set => _nextSequenceState.Value = value; }
    private static readonly HostState<int> _nextSequenceState = new();

    public readonly UIAnchorPoint LeftAnchor = new(0f);
    public readonly UIAnchorPoint RightAnchor = new(1f);
    public readonly UIAnchorPoint BottomAnchor = new(0f);
    public readonly UIAnchorPoint TopAnchor = new(1f);

    /// <summary>Bumped on every change of size, pivot or look; layouts that depend on it compare it.</summary>
    public int Version { get; private set; }

    public int Width
    {
        get => _width;
        set
        {
            value = Math.Max(0, value);
            if (_width == value) return;
            _width = value;
            OnGeometryChanged();
        }
    }

    public int Height
    {
        get => _height;
        set
        {
            value = Math.Max(0, value);
            if (_height == value) return;
            _height = value;
            OnGeometryChanged();
        }
    }

    public UIPivot Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            OnGeometryChanged();
        }
    }

    /// <summary>The pivot as factors of the size, (0, 0) at the bottom-left corner.</summary>
    public Vector2 PivotOffset => GetPivotOffset(_pivot);

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            Version++;
        }
    }

    public float Alpha
    {
        get => _color.A;
        set => Color = _color with { A = value };
    }

    /// <summary>Drawing order inside the panel: higher draws later (on top).</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            _panel?.MarkDirty();
        }
    }

    /// <summary>The panel this widget draws in while enabled.</summary>
    public UIPanel? Panel => _panel;

    /// <summary>True when any edge has an anchor target.</summary>
    public bool IsAnchored => LeftAnchor.Target != null || RightAnchor.Target != null || BottomAnchor.Target != null || TopAnchor.Target != null;

    internal int HierarchyDepth
    {
        get
        {
            int d = 0;
            for (var o = Object.Parent; o != null; o = o.Parent) d++;
            return d;
        }
    }

    public static Vector2 GetPivotOffset(UIPivot pivot) => pivot switch
    {
        UIPivot.TopLeft => new(0f, 1f),
        UIPivot.Top => new(0.5f, 1f),
        UIPivot.TopRight => new(1f, 1f),
        UIPivot.Left => new(0f, 0.5f),
        UIPivot.Center => new(0.5f, 0.5f),
        UIPivot.Right => new(1f, 0.5f),
        UIPivot.BottomLeft => new(0f, 0f),
        UIPivot.Bottom => new(0.5f, 0f),
        _ => new(1f, 0f),
    };

    /// <summary>Sets width and height at once.</summary>
    public void SetDimensions(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>The corners in the widget's own space: bottom-left and top-right.</summary>
    public void GetLocalRect(out Vector2 min, out Vector2 max)
    {
        UpdateGeometry();
        var p = PivotOffset;
        min = new Vector2(-p.X * _width, -p.Y * _height);
        max = new Vector2(min.X + _width, min.Y + _height);
    }

    /// <summary>The four corners in UI space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalRect(out var min, out var max);
        var m = Object.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
    }

    /// <summary>The local centre of the rectangle (relative to the pivot).</summary>
    public Vector2 LocalCenter
    {
        get
        {
            GetLocalRect(out var min, out var max);
            return (min + max) * 0.5f;
        }
    }

    protected virtual void OnGeometryChanged() => Version++;

    /// <summary>Brings a size that follows the content up to date (labels that resize to their text).</summary>
    protected virtual void UpdateGeometry() { }

    /// <summary>Marks the look changed (subclasses call it when their content changes).</summary>
    protected void MarkChanged() => Version++;

    protected internal override void OnEnabled()
    {
        if (Sequence == 0) Sequence = ++_nextSequence;
        AttachToPanel();
        if (IsAnchored) FindRoot()?.AddAnchored(this);
    }

    protected internal override void OnStart()
    {
        if (IsAnchored) UpdateAnchors();
    }

    protected internal override void OnDisabled()
    {
        _panel?.RemoveWidget(this);
        _panel = null;
        FindRoot()?.RemoveAnchored(this);
    }

    internal void AttachToPanel()
    {
        var panel = Object.GetComponentInParent<UIPanel>();
        if (panel == null || !panel.IsActiveAndEnabled) panel = FindRoot()?.Panel;
        if (panel == _panel) return;
        _panel?.RemoveWidget(this);
        _panel = panel;
        panel?.AddWidget(this);
    }

    internal UIRoot? FindRoot() => _object == null ? null : Object.GetComponentInParent<UIRoot>();

    /// <summary>
    /// The alpha the widget is drawn with: its own, times the alpha of the widgets above it in
    /// the same panel, times the panel's.
    /// </summary>
    public float FinalAlpha => _color.A * InheritedAlpha;

    /// <summary>The alpha of the widgets above this one in its panel, multiplied.</summary>
    public float InheritedAlpha
    {
        get
        {
            float a = 1f;
            var panelObj = _panel?.Object;
            for (var o = Object.Parent; o != null && o != panelObj; o = o.Parent)
            {
                var w = o.GetComponent<UIWidget>();
                if (w != null) a *= w._color.A;
            }
            return a;
        }
    }

    // ---- anchors ----

    /// <summary>Aims the four anchors at a target; the factors become its edges and the offsets keep the current placement.</summary>
    public void SetAnchor(SceneObject? target)
    {
        LeftAnchor.Target = RightAnchor.Target = BottomAnchor.Target = TopAnchor.Target = target;
        if (target != null) FindRoot()?.AddAnchored(this);
    }

    /// <summary>Forgets what the anchors measured (targets may have changed).</summary>
    public void ResetAnchors()
    {
        if (IsAnchored && IsActiveAndEnabled) FindRoot()?.AddAnchored(this);
    }

    public void ResetAndUpdateAnchors()
    {
        ResetAnchors();
        UpdateAnchors();
    }

    /// <summary>Moves and sizes the widget so that its anchored edges sit where their targets say.</summary>
    public void UpdateAnchors()
    {
        if (!IsAnchored || _object == null) return;
        var parent = Object.Parent;
        bool l = LeftAnchor.Target != null, r = RightAnchor.Target != null;
        bool b = BottomAnchor.Target != null, t = TopAnchor.Target != null;
        float left = 0, right = 0, bottom = 0, top = 0;
        if (l) left = Edge(LeftAnchor, parent, true);
        if (r) right = Edge(RightAnchor, parent, true);
        if (b) bottom = Edge(BottomAnchor, parent, false);
        if (t) top = Edge(TopAnchor, parent, false);
        var p = PivotOffset;
        var pos = Object.LocalPosition;
        var scale = Object.LocalScale;
        float sx = scale.X == 0 ? 1 : scale.X, sy = scale.Y == 0 ? 1 : scale.Y;
        if (l && r)
        {
            Width = (int)MathF.Floor((right - left) / sx + 0.5f);
            pos.X = left + p.X * Width * sx;
        }
        else if (l) pos.X = left + p.X * _width * sx;
        else if (r) pos.X = right - (1 - p.X) * _width * sx;
        if (b && t)
        {
            Height = (int)MathF.Floor((top - bottom) / sy + 0.5f);
            pos.Y = bottom + p.Y * Height * sy;
        }
        else if (b) pos.Y = bottom + p.Y * _height * sy;
        else if (t) pos.Y = top - (1 - p.Y) * _height * sy;
        if (pos != Object.LocalPosition) Object.LocalPosition = pos;
    }

    private static float Edge(UIAnchorPoint anchor, SceneObject? parent, bool horizontal)
    {
        GetTargetRect(anchor.Target!, out var min, out var max);
        var point = new Vector3(min.X + (max.X - min.X) * anchor.Relative, min.Y + (max.Y - min.Y) * anchor.Relative, 0);
        if (parent != null) point = parent.InverseTransformPoint(point);
        return (horizontal ? point.X : point.Y) + anchor.Absolute;
    }

    /// <summary>A target's rectangle in UI space (bottom-left and top-right).</summary>
    public static void GetTargetRect(SceneObject target, out Vector2 min, out Vector2 max)
    {
        var w = target.GetComponent<UIWidget>();
        Span<Vector3> c = stackalloc Vector3[4];
        if (w != null)
        {
            w.GetWorldCorners(c);
            min = new Vector2(c[0].X, c[0].Y);
            max = new Vector2(c[2].X, c[2].Y);
            return;
        }
        var root = target.GetComponent<UIRoot>();
        if (root != null)
        {
            var size = root.Size;
            var origin = target.Position;
            min = new Vector2(origin.X - size.X * 0.5f, origin.Y - size.Y * 0.5f);
            max = min + size;
            return;
        }
        var panel = target.GetComponent<UIPanel>();
        if (panel != null && panel.Clipping != UIClipping.None)
        {
            panel.GetClipWorldCorners(c);
            min = new Vector2(c[0].X, c[0].Y);
            max = new Vector2(c[2].X, c[2].Y);
            return;
        }
        var pos = target.Position;
        min = max = new Vector2(pos.X, pos.Y);
    }

    // ---- drawing ----

    /// <summary>Draws the widget; the panel calls it in depth order.</summary>
    internal void DrawWidget(UIDrawContext ctx)
    {
        float alpha = InheritedAlpha * ctx.PanelAlpha;
        if (alpha * _color.A <= 0.001f || _width <= 0 && _height <= 0 && this is not UILabel) return;
        OnDraw(ctx, alpha);
    }

    /// <summary>Draws the widget's content; alpha is what the widgets and panels above it fade it by.</summary>
    protected abstract void OnDraw(UIDrawContext ctx, float alpha);

    /// <summary>
    /// The screen rectangle of a local rectangle of this widget (pixels, bottom-left and size),
    /// with the widget's turn about the view axis in degrees and the pixels per local unit.
    /// </summary>
    protected void GetScreenRect(UIDrawContext ctx, Vector2 localMin, Vector2 localMax,
        out float x, out float y, out float w, out float h, out float degrees, out float pixelScale)
    {
        var m = Object.LocalToWorld;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float angle = MathF.Atan2(m.M12, m.M11);
        pixelScale = sy * ctx.UnitToPixel;
        if (MathF.Abs(angle) < 1e-4f)
        {
            var a = ctx.ToScreen(Vector3.Transform(new Vector3(localMin, 0), m));
            var b = ctx.ToScreen(Vector3.Transform(new Vector3(localMax, 0), m));
            x = MathF.Min(a.X, b.X);
            y = MathF.Min(a.Y, b.Y);
            w = MathF.Abs(b.X - a.X);
            h = MathF.Abs(b.Y - a.Y);
            degrees = 0;
            return;
        }
        var centre = ctx.ToScreen(Vector3.Transform(new Vector3((localMin + localMax) * 0.5f, 0), m));
        w = (localMax.X - localMin.X) * sx * ctx.UnitToPixel;
        h = (localMax.Y - localMin.Y) * sy * ctx.UnitToPixel;
        x = centre.X - w * 0.5f;
        y = centre.Y - h * 0.5f;
        degrees = angle * 180f / MathF.PI;
    }

    /// <summary>A colour with the inherited alpha folded in.</summary>
    protected static Color32 Tint(Color c, float alpha) => new Color(c.R, c.G, c.B, Math.Clamp(c.A * alpha, 0f, 1f));
}
