namespace Tandrel.Hud;

/// <summary>
/// A clipped, vertically scrolling grid of slot buttons with square cells and a scroll bar that is
/// thrown away when the content fits. The toolbox makes and wires the buttons; the window lays the
/// grid out in its area (<see cref="Layout"/>) and refills it in place.
/// </summary>
public sealed class Palette : Component
{
    public UIGrid Items = null!;
    public UIScrollView? UIScrollView;
    public SceneObject? DragPanelContents;
    public UIScrollBar? ScrollBar;
    public UISprite? ScrollBack, ScrollFore;
    private UIPanel _uiPanel = null!;
    private List<ToolBtn>? _toolButtons;
    private float _visibleWidth, _visibleHeight;
    private bool _scrolls;

    /// <summary>The grid's buttons in creation order.</summary>
    public List<ToolBtn> ToolButtons => _toolButtons ??= new List<ToolBtn>();

    public void AddButton(ToolBtn button) => ToolButtons.Add(button);

    /// <summary>The clipping panel of the grid.</summary>
    public UIPanel Panel => _uiPanel;

    /// <summary>The grid must scroll: more rows than the visible height holds.</summary>
    public bool Scrolls => _scrolls;

    /// <summary>The cell's side; setting it resizes every button to one unit less.</summary>
    public float CellSize
    {
        get => Items.CellHeight;
        set
        {
            Items.CellWidth = Items.CellHeight = value;
            var list = ToolButtons;
            for (int i = 0; i < list.Count; i++) list[i].Scale = new Vector2(value - 1, value - 1);
        }
    }

    /// <summary>Visible width plus a big margin and the scroll bar's width (none once the bar is gone), and the visible height.</summary>
    public Vector2 Size => new(_visibleWidth + Tools.BigMargin + (ScrollFore != null ? ScrollFore.Width : 0), _visibleHeight);

    /// <summary>The scroll bar's foreground size, zero without a bar.</summary>
    public Vector3 ScrollBarScale => ScrollFore != null ? new Vector3(ScrollFore.Width, ScrollFore.Height, 0) : Vector3.Zero;

    /// <summary>The width of the scroll bar's background.</summary>
    public float ScrollBarsXScale => ScrollBack?.Width ?? 0f;

    /// <summary>
    /// Lays the grid out: visible height scaleY, that many columns, the first column's left edge and
    /// the first row's centre line at palettesPos (in the parent's space).
    /// </summary>
    public void Layout(float scaleY, int maxItemsPerLine, Vector2 palettesPos)
    {
        maxItemsPerLine = Math.Max(1, maxItemsPerLine);
        float c = CellSize;
        Object.LocalPosition = new Vector3(palettesPos.X + c * 0.5f, palettesPos.Y, Object.LocalPosition.Z);
        int count = 0;
        for (int i = 0; i < Items.Object.ChildCount; i++)
            if (Items.Object.GetChild(i).IsAlive) count++;
        int rows = (count + maxItemsPerLine - 1) / maxItemsPerLine;
        _scrolls = scaleY < c * rows;
        if (_scrolls)
        {
            if (ScrollBack != null) ScrollBack.SetDimensions((int)ScrollBarsXScale, (int)scaleY);
            if (ScrollFore != null) ScrollFore.SetDimensions(ScrollFore.Width, (int)scaleY);
        }
        else if (ScrollBar != null)
        {
            SceneObject.DestroyNow(ScrollBar.Object);
            if (UIScrollView != null) UIScrollView.VerticalScrollBar = null;
            ScrollBar = null;
            ScrollBack = ScrollFore = null;
        }
        _visibleWidth = c * maxItemsPerLine;
        _visibleHeight = scaleY;
        var centre = new Vector2((c * maxItemsPerLine - c) * 0.5f, -(scaleY - c) * 0.5f);
        _uiPanel.Clipping = UIClipping.Clip;
        _uiPanel.BaseClipRegion = new Vector4(centre.X, centre.Y, c * maxItemsPerLine, scaleY);
        _uiPanel.ClipOffset = Vector2.Zero;
        _uiPanel.Object.LocalPosition = Vector3.Zero;
        Items.MaxPerLine = maxItemsPerLine;
        Items.LayOutNow();
        Items.Object.LocalPosition = Vector3.Zero;
        if (_scrolls && ScrollBar != null)
            ScrollBar.Object.LocalPosition = new Vector3((maxItemsPerLine - 0.5f) * c - Items.Object.LocalPosition.X + Tools.BigMargin,
                Items.Object.LocalPosition.Y + c * 0.5f, 0);
        if (DragPanelContents != null)
        {
            DragPanelContents.LocalPosition = new Vector3(centre.X, centre.Y, 0);
            if (DragPanelContents.GetComponent<UICollider>() is { } col) col.Size = new Vector3(c * maxItemsPerLine, scaleY, 0);
        }
        UIScrollView?.InvalidateBounds();
        UIScrollView?.UpdateScrollbars();
    }

    /// <summary>Scrolls back to the first row.</summary>
    public void Reset()
    {
        if (UIScrollView == null) return;
        UIScrollView.InvalidateBounds();
        UIScrollView.ResetPosition();
        UIScrollView.UpdateScrollbars();
    }

    /// <summary>
    /// The palette template: the clipped scroll view holding the grid, the drag area behind the
    /// buttons and the scroll bar; panelDepth orders its clipping panel among the window's.
    /// </summary>
    public static Palette Create(SceneObject parent, string name, int panelDepth, float cellSize = 60f)
    {
        var obj = new SceneObject(name, parent);
        var view = new SceneObject("View", obj);
        var panel = view.AddComponent<UIPanel>();
        panel.Depth = panelDepth;
        panel.Clipping = UIClipping.Clip;
        var scroll = view.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.DisableDragIfFits = true;
        var items = new SceneObject("Items", view).AddComponent<UIGrid>();
        items.Sorted = true;
        items.CellWidth = items.CellHeight = cellSize;
        // The drag area stays put while the grid scrolls; its own panel puts it over the window's
        // background and under the buttons.
        var drag = new SceneObject("DragArea", obj);
        drag.AddComponent<UIPanel>().Depth = panelDepth;
        drag.AddComponent<UICollider>().Size = new Vector3(cellSize, cellSize, 0);
        drag.AddComponent<UIDragScrollView>().ScrollView = scroll;
        var bar = new SceneObject("ScrollBar", obj);
        var back = Sprite(bar, "Background", ToolboxArt.ScrollBack, 8, 100, panelDepth * 10);
        var fore = Sprite(bar, "Foreground", ToolboxArt.ScrollFore, 8, 100, panelDepth * 10 + 1);
        var sb = bar.AddComponent<UIScrollBar>();
        sb.Track = back;
        sb.Thumb = fore;
        scroll.VerticalScrollBar = sb;
        var p = obj.AddComponent<Palette>();
        p.Items = items;
        p.UIScrollView = scroll;
        p._uiPanel = panel;
        p.DragPanelContents = drag;
        p.ScrollBar = sb;
        p.ScrollBack = back;
        p.ScrollFore = fore;
        return p;
    }

    private static UISprite Sprite(SceneObject parent, string name, string sprite, int w, int h, int depth)
    {
        var s = new SceneObject(name, parent).AddComponent<UISprite>();
        s.Atlas = ToolboxArt.Atlas;
        s.SpriteName = sprite;
        s.Type = UISpriteType.Sliced;
        s.Pivot = UIPivot.Top;
        s.Depth = depth;
        s.SetDimensions(w, h);
        return s;
    }
}
