namespace Tandrel.Engine.UI;

public enum UIClipping { None, Clip }

/// <summary>
/// Draws the widgets below it (down to the next panel) in order of their depth, optionally clipped
/// to a rectangle. Panels draw in order of their own depth; a panel inside a clipping panel is
/// clipped by both. A scroll view moves its panel and shifts the clip the other way, so the
/// clip stays put on the screen while the content slides under it.
/// </summary>
public sealed class UIPanel : Component
{
    private readonly List<UIWidget> _widgets = new();
    private bool _dirty;
    private int _depth;
    private UIRoot? _root;
    private Vector4 _baseClipRegion = new(0, 0, 300, 200);
    private Vector2 _clipOffset;
    internal int Sequence;
    private static int _nextSequence { get => _nextSequenceState.Value; set => _nextSequenceState.Value = value; }
    private static readonly HostState<int> _nextSequenceState = new();

    private static readonly Comparison<UIWidget> ByDepth = (a, b) =>
    {
        int d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a.Sequence.CompareTo(b.Sequence);
    };

    /// <summary>Order among panels: higher draws later, on top.</summary>
    public int Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            _root?.MarkPanelsDirty();
        }
    }

    public float Alpha { get; set; } = 1f;

    public UIClipping Clipping { get; set; }

    /// <summary>The clip: centre (x, y) and size (z, w) in the panel's own units.</summary>
    public Vector4 BaseClipRegion
    {
        get => _baseClipRegion;
        set => _baseClipRegion = value;
    }

    /// <summary>Moves the clip (a scroll view shifts it against its own movement).</summary>
    public Vector2 ClipOffset
    {
        get => _clipOffset;
        set => _clipOffset = value;
    }

    /// <summary>The clip as it is now: centre and size in the panel's own units.</summary>
    public Vector4 FinalClipRegion => new(_baseClipRegion.X + _clipOffset.X, _baseClipRegion.Y + _clipOffset.Y, _baseClipRegion.Z, _baseClipRegion.W);

    public IReadOnlyList<UIWidget> Widgets => _widgets;

    /// <summary>The panel's alpha with those of the panels above it.</summary>
    public float FinalAlpha
    {
        get
        {
            float a = Alpha;
            for (var o = Object.Parent; o != null; o = o.Parent)
            {
                var p = o.GetComponent<UIPanel>();
                if (p != null) a *= p.Alpha;
            }
            return a;
        }
    }

    /// <summary>The size of what the panel shows: its clip, or the screen when it does not clip.</summary>
    public Vector2 GetViewSize()
    {
        if (Clipping != UIClipping.None) return new Vector2(_baseClipRegion.Z, _baseClipRegion.W);
        return (_root ?? Object.GetComponentInParent<UIRoot>())?.Size ?? new Vector2(Screen.Width, Screen.Height);
    }

    internal void MarkDirty() => _dirty = true;

    internal void AddWidget(UIWidget w)
    {
        _widgets.Add(w);
        _dirty = true;
    }

    internal void RemoveWidget(UIWidget w)
    {
        int i = _widgets.IndexOf(w);
        if (i >= 0) _widgets.RemoveAt(i);
    }

    protected internal override void OnEnabled()
    {
        if (Sequence == 0) Sequence = ++_nextSequence;
        _root = Object.GetComponentInParent<UIRoot>();
        _root?.AddPanel(this);
        // Widgets below that enabled before this panel drew in a panel above; take them over.
        var found = new List<UIWidget>();
        Object.GetComponentsInChildren(found);
        foreach (var w in found)
            if (w.IsActiveAndEnabled) w.AttachToPanel();
    }

    protected internal override void OnDisabled()
    {
        _root?.RemovePanel(this);
        _root = null;
        if (_widgets.Count == 0) return;
        var orphans = _widgets.ToArray();
        _widgets.Clear();
        foreach (var w in orphans)
            if (w.IsActiveAndEnabled && !w.IsDestroyed) w.AttachToPanel();
    }

    /// <summary>The clip's corners in UI space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetClipWorldCorners(Span<Vector3> corners)
    {
        var r = FinalClipRegion;
        float x0 = r.X - r.Z * 0.5f, x1 = r.X + r.Z * 0.5f, y0 = r.Y - r.W * 0.5f, y1 = r.Y + r.W * 0.5f;
        var m = Object.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(x0, y0, 0), m);
        corners[1] = Vector3.Transform(new Vector3(x0, y1, 0), m);
        corners[2] = Vector3.Transform(new Vector3(x1, y1, 0), m);
        corners[3] = Vector3.Transform(new Vector3(x1, y0, 0), m);
    }

    /// <summary>True when a point in UI space lies inside this panel's clip and those of the panels above it.</summary>
    public bool IsInsideClip(Vector3 world)
    {
        for (var o = Object; o != null; o = o.Parent)
        {
            var p = o.GetComponent<UIPanel>();
            if (p == null || p.Clipping == UIClipping.None) continue;
            var local = o.InverseTransformPoint(world);
            var r = p.FinalClipRegion;
            if (MathF.Abs(local.X - r.X) > r.Z * 0.5f || MathF.Abs(local.Y - r.Y) > r.W * 0.5f) return false;
        }
        return true;
    }

    /// <summary>
    /// The movement that brings content bounds (in the panel's own units) back inside the clip:
    /// content smaller than the clip is kept inside it; larger content must cover it, with no gap
    /// at either end. Zero when nothing is out of place or the panel does not clip.
    /// </summary>
    public Vector3 CalculateConstrainOffset(Vector2 min, Vector2 max)
    {
        if (Clipping == UIClipping.None) return Vector3.Zero;
        var r = FinalClipRegion;
        float vx0 = r.X - r.Z * 0.5f, vx1 = r.X + r.Z * 0.5f, vy0 = r.Y - r.W * 0.5f, vy1 = r.Y + r.W * 0.5f;
        return new Vector3(Constrain(min.X, max.X, vx0, vx1, false), Constrain(min.Y, max.Y, vy0, vy1, true), 0);
    }

    private static float Constrain(float cmin, float cmax, float vmin, float vmax, bool topFirst)
    {
        float content = cmax - cmin, view = vmax - vmin;
        if (content <= view)
        {
            // Small content keeps to the start (left, or top) of the view.
            if (topFirst) return cmax != vmax ? vmax - cmax : 0;
            return cmin != vmin ? vmin - cmin : 0;
        }
        if (cmin > vmin) return vmin - cmin;
        if (cmax < vmax) return vmax - cmax;
        return 0;
    }

    /// <summary>Brings a target's widget bounds inside the clip: at once, or with a spring.</summary>
    public bool ConstrainTargetToBounds(SceneObject target, bool immediate)
    {
        UIMath.CalculateRelativeWidgetBounds(Object, target, out var min, out var max);
        var offset = CalculateConstrainOffset(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        if (offset.LengthSquared() <= 1e-6f) return false;
        if (immediate) target.LocalPosition += offset;
        else SpringPosition.Begin(target, target.LocalPosition + offset, 13f);
        return true;
    }

    internal void Draw(UIDrawContext ctx)
    {
        if (_widgets.Count == 0) return;
        if (_dirty)
        {
            _widgets.Sort(ByDepth);
            _dirty = false;
        }
        ctx.PanelAlpha = FinalAlpha;
        if (ctx.PanelAlpha <= 0.001f) return;
        ctx.Clipped = false;
        float minX = 0, minY = 0, maxX = ctx.Canvas.Width, maxY = ctx.Canvas.Height;
        Span<Vector3> c = stackalloc Vector3[4];
        for (var o = Object; o != null; o = o.Parent)
        {
            var p = o.GetComponent<UIPanel>();
            if (p == null || p.Clipping == UIClipping.None) continue;
            p.GetClipWorldCorners(c);
            var a = ctx.ToScreen(c[0]);
            var b = ctx.ToScreen(c[2]);
            minX = MathF.Max(minX, MathF.Min(a.X, b.X));
            minY = MathF.Max(minY, MathF.Min(a.Y, b.Y));
            maxX = MathF.Min(maxX, MathF.Max(a.X, b.X));
            maxY = MathF.Min(maxY, MathF.Max(a.Y, b.Y));
            ctx.Clipped = true;
        }
        if (ctx.Clipped)
        {
            if (maxX <= minX || maxY <= minY) return;
            ctx.ClipMinX = minX; ctx.ClipMinY = minY; ctx.ClipMaxX = maxX; ctx.ClipMaxY = maxY;
            ctx.Canvas.PushClip(minX, minY, maxX - minX, maxY - minY);
        }
        for (int i = 0; i < _widgets.Count; i++)
        {
            var w = _widgets[i];
            if (w.IsActiveAndEnabled) w.DrawWidget(ctx);
        }
        if (ctx.Clipped) ctx.Canvas.PopClip();
        ctx.Clipped = false;
    }
}

/// <summary>Bounds of widgets in the space of another object.</summary>
public static class UIMath
{
    [ThreadStatic] private static List<UIWidget>? _scratch;

    /// <summary>
    /// The bounds of every active widget at and below content, in the space of relativeTo
    /// (min and max corners). No widget: both are the content's position there.
    /// </summary>
    public static void CalculateRelativeWidgetBounds(SceneObject relativeTo, SceneObject content, out Vector3 min, out Vector3 max) =>
        CalculateRelativeWidgetBounds(relativeTo, content, false, out min, out max);

    /// <summary>The same, counting the widgets of inactive objects too when asked.</summary>
    public static void CalculateRelativeWidgetBounds(SceneObject relativeTo, SceneObject content, bool includeInactive, out Vector3 min, out Vector3 max)
    {
        var list = _scratch ??= new List<UIWidget>();
        list.Clear();
        content.GetComponentsInChildren(list, includeInactive);
        bool any = false;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        if (list.Count > 0)
        {
            var toLocal = relativeTo.WorldToLocal;
            Span<Vector3> c = stackalloc Vector3[4];
            for (int i = 0; i < list.Count; i++)
            {
                var w = list[i];
                if (!w.Enabled) continue;
                w.GetWorldCorners(c);
                for (int k = 0; k < 4; k++)
                {
                    var p = Vector3.Transform(c[k], toLocal);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                any = true;
            }
        }
        list.Clear();
        if (!any)
        {
            var p = relativeTo.InverseTransformPoint(content.Position);
            min = max = p;
        }
    }

    /// <summary>The bounds of the widgets below an object in its own space.</summary>
    public static void CalculateRelativeWidgetBounds(SceneObject content, out Vector3 min, out Vector3 max) =>
        CalculateRelativeWidgetBounds(content, content, out min, out max);
}
