namespace Tandrel.Engine.UI;

/// <summary>
/// A button that opens a list of choices under itself; a click on a choice makes it the value
/// and closes the list, a press anywhere else only closes it.
/// </summary>
public sealed class UIPopupList : Component, IUIClickHandler
{
    private SceneObject? _list;
    private string? _value;

    public readonly List<string> Items = new();
    /// <summary>The label that shows the value (optional).</summary>
    public UILabel? TextLabel;
    public int FontSize = 20;
    public int ItemHeight = 32;
    public string BackgroundSprite = "Frame";
    public string HighlightSprite = "White";
    public Color BackgroundColor = new(0.15f, 0.15f, 0.18f, 1f);
    public Color HighlightColor = new(0.3f, 0.5f, 0.9f, 0.6f);
    public UIFont? Font;

    public event Action<string>? Changed;

    /// <summary>Raised when the open list goes, with a choice or without one (Escape, a second tap, the window closing).</summary>
    public event Action? Closed;

    /// <summary>Units of the screen's top and bottom that lists keep clear of (a banner's strip); none by default.</summary>
    public static Func<(float Top, float Bottom)> ReservedEdges { get => ReservedEdgesState.Value; set => ReservedEdgesState.Value = value; }
    private static readonly HostState<Func<(float Top, float Bottom)>> ReservedEdgesState = new(() => static () => (0f, 0f));

    public bool IsOpen => _list != null;

    private static UIPopupList? _openOne { get => _openOneState.Value; set => _openOneState.Value = value; }
    private static readonly HostState<UIPopupList?> _openOneState = new();

    /// <summary>Closes the open list, if any (the back key does so before it reaches a window); true when one was open.</summary>
    public static bool CloseOpenList()
    {
        var open = _openOne;
        _openOne = null;
        if (open == null || open.IsDestroyed || !open.IsOpen) return false;
        open.Close();
        return true;
    }

    public string? Value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            if (TextLabel != null) TextLabel.Text = value ?? "";
            if (value != null) Changed?.Invoke(value);
        }
    }

    public void OnClick()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Close()
    {
        if (_list == null) return;
        SceneObject.Destroy(_list);
        _list = null;
        _rows.Clear();
        Closed?.Invoke();
    }

    protected internal override void OnDisabled() => Close();

    private int _first, _shownRows, _listWidth, _fontSize;
    private UIFont? _font;

    /// <summary>The index of the first choice shown (a long list shows a window of its choices and scrolls).</summary>
    public int FirstShown => _first;

    /// <summary>How many choices the open list shows at once.</summary>
    public int ShownRows => _shownRows;

    /// <summary>The open list's object (null while closed).</summary>
    public SceneObject? List => _list;

    /// <summary>
    /// Opens the list under the object's widget (above it when there is more room there), as wide
    /// as the field and at its scale and font, inside the screen; a list longer than the room shows
    /// what fits and scrolls with the wheel.
    /// </summary>
    public void Open()
    {
        var root = Object.GetComponentInParent<UIRoot>();
        if (root == null || Items.Count == 0 || !Object.ActiveInHierarchy) return;
        Close();
        var own = GetComponent<UIWidget>();
        int width = own?.Width ?? 200;
        Span<Vector3> c = stackalloc Vector3[4];
        Vector3 bottomLeft, topLeft;
        float scale = 1f;
        if (own != null)
        {
            own.GetWorldCorners(c);
            bottomLeft = c[0];
            topLeft = c[1];
            if (own.Width > 0) scale = MathF.Max(0.05f, (c[3].X - c[0].X) / own.Width);
        }
        else bottomLeft = topLeft = Object.Position;
        _openedAt = (bottomLeft, c[2], ReservedEdges());
        // In the root's own units (the list hangs under the root).
        var origin = root.Object.Position;
        bottomLeft -= origin;
        topLeft -= origin;
        _listWidth = width;
        _font = Font ?? TextLabel?.Font;
        // The choices read as the field does: its font at its size.
        _fontSize = TextLabel != null ? TextLabel.FontSize : FontSize;
        int rowHeight = Math.Max(ItemHeight, _fontSize + 8);
        _rowHeight = rowHeight;

        var half = root.Size * 0.5f;
        var (reservedTop, reservedBottom) = ReservedEdges();
        float below = bottomLeft.Y + half.Y - reservedBottom, above = half.Y - reservedTop - topLeft.Y;
        float unit = rowHeight * scale;
        int fitBelow = (int)MathF.Floor((below - 8 * scale) / unit), fitAbove = (int)MathF.Floor((above - 8 * scale) / unit);
        bool up = fitBelow < Items.Count && fitAbove > fitBelow;
        _shownRows = Math.Clamp(Math.Min(Items.Count, up ? fitAbove : fitBelow), 1, Items.Count);
        int chosen = _value == null ? -1 : Items.IndexOf(_value);
        _first = chosen < 0 ? 0 : Math.Clamp(chosen - _shownRows / 2, 0, Items.Count - _shownRows);

        float height = (rowHeight * _shownRows + 8) * scale;
        float x = Math.Clamp(bottomLeft.X, -half.X, MathF.Max(-half.X, half.X - width * scale));
        float y = up ? topLeft.Y + height : bottomLeft.Y;
        var list = new SceneObject("Drop-down List", root.Object) { LocalPosition = new Vector3(x, y, 0), LocalScale = new Vector3(scale, scale, 1f) };
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = 1000;
        var bg = list.AddComponent<UISprite>();
        bg.SpriteName = BackgroundSprite;
        bg.Type = UISpriteType.Sliced;
        bg.Pivot = UIPivot.TopLeft;
        bg.Color = BackgroundColor;
        bg.SetDimensions(width, rowHeight * _shownRows + 8);
        // The whole list takes the pointer, so the wheel over it (between rows too) scrolls it.
        UICollider.AddTo(bg);
        _list = list;
        _openOne = this;
        BuildRows();
    }

    private int _rowHeight;
    private (Vector3, Vector3, (float, float)) _openedAt;

    // The field moved or was scaled (its window followed a banner), or a banner came or went: the list is laid out again.
    private bool FieldMoved()
    {
        var own = GetComponent<UIWidget>();
        if (own == null) return false;
        Span<Vector3> c = stackalloc Vector3[4];
        own.GetWorldCorners(c);
        return (c[0], c[2], ReservedEdges()) != _openedAt;
    }
    private readonly List<SceneObject> _rows = new();

    private void BuildRows()
    {
        var list = _list;
        if (list == null) return;
        foreach (var r in _rows) SceneObject.DestroyNow(r);
        _rows.Clear();
        int width = _listWidth, rowHeight = _rowHeight;
        for (int i = 0; i < _shownRows; i++)
        {
            string item = Items[_first + i];
            var row = new SceneObject(item, list) { LocalPosition = new Vector3(4, -4 - i * rowHeight, 0) };
            _rows.Add(row);
            // The highlight is the row's own child: a widget's alpha fades its children, so the label must not sit under it.
            var hi = new SceneObject("Highlight", row).AddComponent<UISprite>();
            hi.SpriteName = HighlightSprite;
            hi.Pivot = UIPivot.TopLeft;
            hi.SetDimensions(width - 8, rowHeight);
            hi.Depth = 1;
            hi.Color = item == _value ? HighlightColor : HighlightColor with { A = 0f };
            UICollider.AddTo(hi);
            var labelObj = new SceneObject("Label", row) { LocalPosition = new Vector3(8, -rowHeight * 0.5f, 0) };
            var label = labelObj.AddComponent<UILabel>();
            label.Pivot = UIPivot.Left;
            label.Font = _font;
            label.FontSize = _fontSize;
            label.Overflow = UILabelOverflow.ShrinkContent;
            label.SetDimensions(width - 24, rowHeight);
            label.Depth = 2;
            label.SupportEncoding = false;
            label.Text = item;
            var listener = UIEventListener.Get(hi.Object);
            listener.Hover += (_, over) => hi.Color = over || item == _value ? HighlightColor : HighlightColor with { A = 0f };
            listener.Click += _ =>
            {
                Value = item;
                Close();
            };
        }
    }

    /// <summary>Rows a wheel turn moves a list by: one a notch, away from the player is up the list.</summary>
    public static int Notches(float wheel)
    {
        int rows = -(int)MathF.Round(wheel);
        return rows != 0 ? rows : wheel > 0 ? -1 : 1;
    }

    /// <summary>Moves the shown window of a long list by rows (positive: further down the list).</summary>
    public void ScrollRows(int rows)
    {
        if (_list == null) return;
        int first = Math.Clamp(_first + rows, 0, Items.Count - _shownRows);
        if (first == _first) return;
        _first = first;
        BuildRows();
    }

    protected internal override void OnFrame()
    {
        if (_list == null) return;
        if (FieldMoved())
        {
            int first = _first;
            Open();
            ScrollRows(first - _first);
            return;
        }
        float wheel = Input.MouseWheel;
        if (wheel != 0f && UIEvents.HoveredObject is { } hovered && hovered.IsChildOf(_list))
            ScrollRows(Notches(wheel));
        if (!Input.GetMouseButtonDown(MouseButton.Left)) return;
        var pressed = UIEvents.PressedObject;
        for (var o = pressed; o != null; o = o.Parent)
            if (o == _list || o == Object) return;
        Close();
    }
}
