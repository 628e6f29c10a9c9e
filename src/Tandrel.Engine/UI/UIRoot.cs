namespace Tandrel.Engine.UI;

/// <summary>
/// The root of an interface: laid out in UI units for a fixed height (<see cref="ManualHeight"/>),
/// whatever the window's size, with the origin at the middle of the screen and y up. Its object
/// stays at the origin, unscaled; every widget below it is placed in those units. The root draws
/// its panels over the 3D view in order of their depth, and carries a panel of its own for
/// widgets that have none above them.
/// </summary>
public sealed class UIRoot : Component, IOverlayRenderable, IUIRoot
{
    private static List<UIRoot> Roots => RootsState.Value;
    private static readonly HostState<List<UIRoot>> RootsState = new(() => new());
    private readonly List<UIPanel> _panels = new();
    private readonly List<UIWidget> _anchored = new();
    private readonly UIDrawContext _context = new();
    private bool _panelsDirty, _anchorsDirty;
    private UIPanel? _panel;
    private float _manualHeight = 720f;

    private static readonly Comparison<UIPanel> ByDepth = (a, b) =>
    {
        int d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a.Sequence.CompareTo(b.Sequence);
    };

    /// <summary>The live roots, first made first.</summary>
    public static IReadOnlyList<UIRoot> List => Roots;

    /// <summary>The first live root, or null.</summary>
    public static UIRoot? Current => Roots.Count > 0 ? Roots[0] : null;

    /// <summary>The height of the screen in UI units.</summary>
    public float ManualHeight
    {
        get => _manualHeight;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value));
            if (_manualHeight == value) return;
            _manualHeight = value;
            OnScreenChanged();
        }
    }

    public int OverlayOrder { get; set; } = 1000;

    /// <summary>
    /// Where the world's labels (names over figures) go among the panels: the first live root draws
    /// them over its panels of this depth and below and under the ones above, so an overlay's buttons
    /// never hide a name while windows still cover it. Below every panel unless set.
    /// </summary>
    public int WorldLabelDepth { get; set; } = int.MinValue;

    /// <summary>The panel of widgets without a panel of their own.</summary>
    public UIPanel Panel => _panel ??= Object.GetComponent<UIPanel>() ?? Object.AddComponent<UIPanel>();

    /// <summary>UI units per screen pixel.</summary>
    public float PixelSizeAdjustment => _manualHeight / Math.Max(1, Screen.Height);

    /// <summary>The screen's size in UI units.</summary>
    public Vector2 Size => new(Screen.Width * PixelSizeAdjustment, _manualHeight);

    /// <summary>Raised after the screen or the design height changed, once the anchors followed.</summary>
    public event Action? Resized;

    /// <summary>A screen point (pixels from the bottom-left) in UI units.</summary>
    public Vector2 ScreenToUI(Vector2 screen)
    {
        float k = PixelSizeAdjustment;
        return new Vector2((screen.X - Screen.Width * 0.5f) * k, (screen.Y - Screen.Height * 0.5f) * k);
    }

    /// <summary>A point in UI units as a screen point.</summary>
    public Vector2 UIToScreen(Vector2 ui)
    {
        float k = 1f / PixelSizeAdjustment;
        return new Vector2(ui.X * k + Screen.Width * 0.5f, ui.Y * k + Screen.Height * 0.5f);
    }

    /// <summary>A point in world space (an object's position under the root) as screen pixels from the bottom-left.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var local = Object.InverseTransformPoint(world);
        return UIToScreen(new Vector2(local.X, local.Y));
    }

    /// <summary>Makes the object named "UI" with a root, or returns the root that is there.</summary>
    public static UIRoot Create(float manualHeight = 720f, SceneObject? parent = null)
    {
        var existing = SceneObject.Find("UI")?.GetComponent<UIRoot>();
        if (existing != null) return existing;
        var obj = new SceneObject("UI", parent);
        var root = obj.AddComponent<UIRoot>();
        root.ManualHeight = manualHeight;
        return root;
    }

    protected internal override void OnWake()
    {
        _ = Panel;
    }

    protected internal override void OnEnabled()
    {
        if (!Roots.Contains(this)) Roots.Add(this);
        RenderRegistry.Add(this);
        Screen.Changed += OnScreenChanged;
    }

    protected internal override void OnDisabled()
    {
        Roots.Remove(this);
        RenderRegistry.Remove(this);
        Screen.Changed -= OnScreenChanged;
        UIEvents.ForgetRoot(this);
    }

    internal void AddPanel(UIPanel panel)
    {
        if (_panels.Contains(panel)) return;
        _panels.Add(panel);
        _panelsDirty = true;
    }

    internal void RemovePanel(UIPanel panel)
    {
        if (_panels.Remove(panel)) _panelsDirty = true;
    }

    internal void MarkPanelsDirty() => _panelsDirty = true;

    internal void AddAnchored(UIWidget widget)
    {
        if (_anchored.Contains(widget)) return;
        _anchored.Add(widget);
        _anchorsDirty = true;
    }

    internal void RemoveAnchored(UIWidget widget) => _anchored.Remove(widget);

    /// <summary>The panels in drawing order.</summary>
    public IReadOnlyList<UIPanel> Panels
    {
        get
        {
            SortPanels();
            return _panels;
        }
    }

    private void SortPanels()
    {
        if (!_panelsDirty) return;
        _panels.Sort(ByDepth);
        _panelsDirty = false;
    }

    /// <summary>Lets every anchored widget follow its targets again (parents before children).</summary>
    public void UpdateAllAnchors()
    {
        if (_anchorsDirty)
        {
            _anchored.Sort(static (a, b) => a.HierarchyDepth.CompareTo(b.HierarchyDepth));
            _anchorsDirty = false;
        }
        for (int i = 0; i < _anchored.Count; i++) _anchored[i].UpdateAnchors();
    }

    private void OnScreenChanged()
    {
        if (!IsActiveAndEnabled) return;
        UpdateAllAnchors();
        Resized?.Invoke();
    }

    public void DrawOverlay(IOverlayCanvas canvas) => Draw(canvas);

    /// <summary>Draws every panel of the root onto the canvas.</summary>
    public void Draw(IOverlayCanvas canvas)
    {
        SortPanels();
        var ctx = _context;
        ctx.Canvas = canvas;
        ctx.UnitToPixel = canvas.Height / _manualHeight;
        ctx.HalfWidth = canvas.Width * 0.5f;
        ctx.HalfHeight = canvas.Height * 0.5f;
        bool labels = Current == this;
        for (int i = 0; i < _panels.Count; i++)
        {
            var panel = _panels[i];
            if (labels && panel.Depth > WorldLabelDepth)
            {
                UIWorldLabel.DrawAll(canvas);
                labels = false;
            }
            if (panel.IsActiveAndEnabled) panel.Draw(ctx);
        }
        if (labels) UIWorldLabel.DrawAll(canvas);
        ctx.Canvas = null!;
    }
}

/// <summary>What a widget needs while it draws: the canvas, the scale and the clip in pixels.</summary>
public sealed class UIDrawContext
{
    public IOverlayCanvas Canvas = null!;
    /// <summary>Screen pixels per UI unit.</summary>
    public float UnitToPixel = 1f;
    public float HalfWidth, HalfHeight;
    /// <summary>The panel's alpha, with its parent panels'.</summary>
    public float PanelAlpha = 1f;
    /// <summary>The clip in screen pixels (min and max corners); everything when not clipped.</summary>
    public float ClipMinX, ClipMinY, ClipMaxX, ClipMaxY;
    public bool Clipped;

    public Vector2 ToScreen(Vector3 ui) => new(ui.X * UnitToPixel + HalfWidth, ui.Y * UnitToPixel + HalfHeight);

    /// <summary>True when a screen rectangle lies wholly outside the clip (nothing to draw).</summary>
    public bool IsCulled(float x, float y, float w, float h) =>
        Clipped && (x >= ClipMaxX || y >= ClipMaxY || x + w <= ClipMinX || y + h <= ClipMinY);
}
