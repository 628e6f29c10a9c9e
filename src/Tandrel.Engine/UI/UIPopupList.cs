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
    public Color BackgroundColor = new(0.15f, 0.15f, 0.18f, 0.95f);
    public Color HighlightColor = new(0.3f, 0.5f, 0.9f, 0.6f);
    public UIFont? Font;

    public event Action<string>? Changed;

    public bool IsOpen => _list != null;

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
    }

    protected internal override void OnDisabled() => Close();

    /// <summary>Opens the list under the object's widget.</summary>
    public void Open()
    {
        var root = Object.GetComponentInParent<UIRoot>();
        if (root == null || Items.Count == 0) return;
        Close();
        var own = GetComponent<UIWidget>();
        int width = own?.Width ?? 200;
        Span<Vector3> c = stackalloc Vector3[4];
        Vector3 topLeft;
        if (own != null) { own.GetWorldCorners(c); topLeft = c[0]; }
        else topLeft = Object.Position;
        var list = new SceneObject("Drop-down List", root.Object) { LocalPosition = new Vector3(topLeft.X, topLeft.Y, 0) };
        var panel = list.AddComponent<UIPanel>();
        panel.Depth = 1000;
        var bg = list.AddComponent<UISprite>();
        bg.SpriteName = BackgroundSprite;
        bg.Type = UISpriteType.Sliced;
        bg.Pivot = UIPivot.TopLeft;
        bg.Color = BackgroundColor;
        bg.SetDimensions(width, ItemHeight * Items.Count + 8);
        for (int i = 0; i < Items.Count; i++)
        {
            string item = Items[i];
            var row = new SceneObject(item, list) { LocalPosition = new Vector3(4, -4 - i * ItemHeight, 0) };
            // The highlight is the row's own child: a widget's alpha fades its children, so the label must not sit under it.
            var hi = new SceneObject("Highlight", row).AddComponent<UISprite>();
            hi.SpriteName = HighlightSprite;
            hi.Pivot = UIPivot.TopLeft;
            hi.SetDimensions(width - 8, ItemHeight);
            hi.Depth = 1;
            hi.Color = item == _value ? HighlightColor : HighlightColor with { A = 0f };
            var col = UICollider.AddTo(hi);
            _ = col;
            var labelObj = new SceneObject("Label", row) { LocalPosition = new Vector3(8, -ItemHeight * 0.5f, 0) };
            var label = labelObj.AddComponent<UILabel>();
            label.Pivot = UIPivot.Left;
            label.Font = Font ?? TextLabel?.Font;
            label.FontSize = FontSize;
            label.Overflow = UILabelOverflow.ShrinkContent;
            label.SetDimensions(width - 24, ItemHeight);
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
        _list = list;
    }

    protected internal override void OnFrame()
    {
        if (_list == null || !Input.GetMouseButtonDown(MouseButton.Left)) return;
        var pressed = UIEvents.PressedObject;
        for (var o = pressed; o != null; o = o.Parent)
            if (o == _list || o == Object) return;
        Close();
    }
}
