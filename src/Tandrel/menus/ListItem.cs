namespace Tandrel.Menus;

/// <summary>
/// A pooled row of a scrolling list: a text, an optional background, one value its owner
/// attaches, and a click event. Going back to the pool it forgets its click handlers, so a row
/// taken again never reports to its former owner.
/// </summary>
public class ListItem : Component, IPoolable
{
    public UILabel? Label;
    public UISprite? Background;
    public UIWidget? Widget;
    private object? _value;
    private UIDragScrollView? _dragScrollView;
    private bool _dragLooked;

    public event Action<ListItem>? OnClick;

    public string Text
    {
        get => Label?.Text ?? "";
        set { if (Label != null) Label.Text = value; }
    }

    public Color TextColor
    {
        get => Label?.Color ?? Color.White;
        set { if (Label != null) Label.Color = value; }
    }

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    public void SetValue(object? value) => _value = value;

    public T? GetValue<T>() => _value is T t ? t : default;

    public string? GetValue() => _value as string;

    public void EnableBackground(bool enabled)
    {
        if (Background != null) Background.Enabled = enabled;
    }

    /// <summary>Left and right edges follow the anchor with no offset, so the row spans its list.</summary>
    public void SetAnchor(SceneObject anchor)
    {
        var w = Widget;
        if (w == null) return;
        w.LeftAnchor.Target = anchor;
        w.LeftAnchor.Absolute = 0;
        w.RightAnchor.Target = anchor;
        w.RightAnchor.Absolute = 0;
        w.ResetAndUpdateAnchors();
    }

    public UIDragScrollView? DragScrollView
    {
        get
        {
            if (!_dragLooked)
            {
                _dragLooked = true;
                _dragScrollView = GetComponent<UIDragScrollView>();
            }
            return _dragScrollView;
        }
    }

    public virtual void OnGetFromPool() => Object.SetActive(true);

    public virtual void OnPutToPool()
    {
        Object.SetActive(false);
        OnClick = null;
    }

    protected override void OnStart() => FirstFrame();

    protected virtual void FirstFrame() => Object.ChangeLabelFont();

    protected override void OnWake() => Awake();

    protected virtual void Awake() => UIEventListener.Get(Object).Click += _ => OnClick?.Invoke(this);
}

/// <summary>A list row with an image.</summary>
public class ListImageItem : ListItem
{
    public UISprite? Image;

    /// <summary>The image's sprite; the image is switched off and on so the new one shows at once.</summary>
    public string? Sprite
    {
        get => Image?.SpriteName;
        set
        {
            if (Image == null) return;
            Image.SpriteName = value;
            Image.Enabled = false;
            Image.Enabled = true;
        }
    }
}
