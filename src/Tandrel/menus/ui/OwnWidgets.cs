using Tandrel.Engine.Tweens;

namespace Tandrel.Menus;

/// <summary>
/// The game's button: the toolkit's button with <see cref="Clicked"/> and <see cref="Pressed"/>
/// events, its background, label and collider looked up once, a selected look and resizing that
/// keeps the collider and the content in step.
/// </summary>
public class UIButtonAdv : UIButton
{
    private UISprite? _background;
    private bool _backgroundLooked, _labelLooked, _colliderLooked;
    private UILabel? _label;
    private UICollider? _collider;
    private Vector3 _initialColliderPosition;
    private Color _unselectedColor = Color.White;
    private UIWidget? _anchor;

    public UISprite? BackgroundSprite;
    public UIPivot Pivot = UIPivot.Center;
    public UIWidget?[] Content = [];
    public bool Selectable;
    public Color SelectedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public event Action? Clicked;
    public event Action<bool>? Pressed;

    public UISprite? Background
    {
        get
        {
            if (BackgroundSprite != null) return BackgroundSprite;
            if (!_backgroundLooked)
            {
                _backgroundLooked = true;
                _background = FirstInChildren<UISprite>(Object);
            }
            return _background;
        }
        set
        {
            BackgroundSprite = value;
            _background = value;
            _backgroundLooked = true;
        }
    }

    public UILabel? Label
    {
        get
        {
            if (!_labelLooked)
            {
                _labelLooked = true;
                _label = FirstInChildren<UILabel>(Object);
            }
            return _label;
        }
        set
        {
            _label = value;
            _labelLooked = true;
        }
    }

    public UICollider? Collider
    {
        get
        {
            if (!_colliderLooked)
            {
                _colliderLooked = true;
                _collider = Object.GetComponent<UICollider>();
                if (_collider != null) _initialColliderPosition = _collider.Center;
            }
            return _collider;
        }
    }

    /// <summary>The widget whose anchors place the button.</summary>
    public UIWidget? Anchor
    {
        get => _anchor ??= Object.GetComponent<UIWidget>() ?? Background;
        set => _anchor = value;
    }

    public string Text
    {
        get => Label?.Text ?? "";
        set { if (Label != null) Label.Text = value; }
    }

    /// <summary>Whether the button's object is active.</summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    public Vector2 Position
    {
        get => new(Object.LocalPosition.X, Object.LocalPosition.Y);
        set => Object.LocalPosition = new Vector3(value, 0);
    }

    public Vector2 BottomLeftPos
    {
        get
        {
            var s = Scale;
            return Position - new Vector2(s.X * 0.5f, s.Y * 0.5f);
        }
    }

    public Vector2 TopLeftPos
    {
        get
        {
            var s = Scale;
            return Position + new Vector2(-s.X * 0.5f, s.Y * 0.5f);
        }
    }

    /// <summary>The background's size; setting it resizes background, collider and content together.</summary>
    public Vector2 Scale
    {
        get
        {
            var bg = Background;
            return bg == null ? Vector2.Zero : new Vector2(bg.Width, bg.Height);
        }
        set => Resize(value.X, value.Y);
    }

    private static T? FirstInChildren<T>(SceneObject obj) where T : class
    {
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var found = obj.GetChild(i).GetComponentInChildren<T>(true);
            if (found != null) return found;
        }
        return obj.GetComponent<T>();
    }

    private void Resize(float w, float h)
    {
        var bg = Background ?? throw new InvalidOperationException("The button has no background");
        var (cx, cy) = Pivot switch
        {
            UIPivot.TopLeft => (0.5f, -0.5f),
            UIPivot.Top => (0f, -0.5f),
            UIPivot.TopRight => (-0.5f, -0.5f),
            UIPivot.Center => (0f, 0f),
            UIPivot.BottomRight => (-0.5f, 0.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(Pivot), Pivot, "Resizing supports the TopLeft, Top, TopRight, Center and BottomRight pivots"),
        };
        float rx = bg.Width == 0 ? 1 : w / bg.Width, ry = bg.Height == 0 ? 1 : h / bg.Height;
        bg.SetDimensions((int)w, (int)h);
        var col = Collider;
        if (col != null)
        {
            var size = new Vector3(col.Size.X * rx, col.Size.Y * ry, 0);
            col.Size = size;
            col.Center = new Vector3(size.X * cx, size.Y * cy, col.Center.Z);
            _initialColliderPosition = col.Center;
        }
        foreach (var widget in Content)
        {
            if (widget == null) continue;
            var s = widget.Object.LocalScale;
            widget.Object.LocalScale = new Vector3(s.X * rx, s.Y * ry, 0);
        }
        var scaler = Object.GetComponent<UIButtonScale>();
        if (scaler != null)
        {
            var target = scaler.TweenTarget;
            var hover = scaler.Hover;
            var pressed = scaler.Pressed;
            var duration = scaler.Duration;
            SceneObject.DestroyNow(scaler);
            var fresh = Object.AddComponent<UIButtonScale>();
            fresh.TweenTarget = target;
            fresh.Hover = hover;
            fresh.Pressed = pressed;
            fresh.Duration = duration;
        }
    }

    /// <summary>Tints the background with the selected colour, or back (only for selectable buttons).</summary>
    public void SetSelectedState(bool state)
    {
        if (!Selectable) return;
        var bg = Background;
        if (bg == null) return;
        var color = state ? SelectedColor : _unselectedColor;
        // The button's own look (hover, press, back to normal) tints the background: the
        // selected colour is its normal one then, or the next hover would wipe it.
        if (ReferenceEquals(TargetWidget, bg)) SetNormalColor(color);
        else bg.Color = color;
    }

    /// <summary>The collider's centre at its first place, with x negated when inverted.</summary>
    public void InvertCollidersCenter(bool invert)
    {
        var col = Collider;
        if (col == null) return;
        col.Center = invert ? _initialColliderPosition with { X = -_initialColliderPosition.X } : _initialColliderPosition;
    }

    protected sealed override void OnWake()
    {
        base.OnWake();
        AwakeInternal();
    }

    protected sealed override void OnStart() => StartInternal();

    public override void OnPress(bool isPressed)
    {
        base.OnPress(isPressed);
        OnPressed(isPressed);
    }

    public override void OnClick()
    {
        base.OnClick();
        if (IsEnabled) Clicked?.Invoke();
    }

    public virtual void OnPressed(bool state) => Pressed?.Invoke(state);

    protected virtual void StartInternal() { }

    protected virtual void AwakeInternal()
    {
        _ = Collider;
        _unselectedColor = Background?.Color ?? Color.White;
    }
}

/// <summary>A button with an icon sprite that can be swapped and put back.</summary>
public class UIIconButton : UIButtonAdv
{
    private readonly UIAnchorPoint[] _iconAnchors = [new(), new(), new(), new()];
    private string? _iconSprite;

    public UISprite? Icon;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        if (Icon == null) return;
        Copy(Icon.LeftAnchor, _iconAnchors[0]);
        Copy(Icon.RightAnchor, _iconAnchors[1]);
        Copy(Icon.BottomAnchor, _iconAnchors[2]);
        Copy(Icon.TopAnchor, _iconAnchors[3]);
        _iconSprite = Icon.SpriteName;
    }

    private static void Copy(UIAnchorPoint from, UIAnchorPoint to) => to.Set(from.Target, from.Relative, from.Absolute);

    public void SetIconSprite(string spriteName)
    {
        if (Icon != null) Icon.SpriteName = spriteName;
        NormalSprite = spriteName;
    }

    /// <summary>The sprite, with the icon's four anchors aimed at the background at the given offsets.</summary>
    public void SetIconSprite(string spriteName, int left, int right, int bottom, int top)
    {
        SetIconSprite(spriteName);
        if (Icon == null) return;
        var target = Background?.Object;
        Icon.LeftAnchor.Set(target, Icon.LeftAnchor.Relative, left);
        Icon.RightAnchor.Set(target, Icon.RightAnchor.Relative, right);
        Icon.BottomAnchor.Set(target, Icon.BottomAnchor.Relative, bottom);
        Icon.TopAnchor.Set(target, Icon.TopAnchor.Relative, top);
        Icon.ResetAndUpdateAnchors();
    }

    /// <summary>The icon's anchors and sprite as they were when the button woke.</summary>
    public void Reset()
    {
        if (Icon == null) return;
        Copy(_iconAnchors[0], Icon.LeftAnchor);
        Copy(_iconAnchors[1], Icon.RightAnchor);
        Copy(_iconAnchors[2], Icon.BottomAnchor);
        Copy(_iconAnchors[3], Icon.TopAnchor);
        Icon.SpriteName = _iconSprite;
        NormalSprite = _iconSprite;
        Icon.ResetAndUpdateAnchors();
    }
}

/// <summary>An icon button with a second icon shown while it is active (two-state toggles).</summary>
public class UIStateButton : UIIconButton
{
    private bool _active;

    public UISprite? IconActive;

    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            if (Icon != null) Icon.Enabled = !value;
            if (IconActive != null) IconActive.Enabled = value;
        }
    }

    /// <summary>The template's value before the button starts.</summary>
    public bool StartActive
    {
        set => _active = value;
    }

    protected override void StartInternal()
    {
        if (!_active && IconActive != null) IconActive.Enabled = false;
    }
}

/// <summary>
/// The toolkit's scroll view that tells, shortly after each drag or wheel step, whether the
/// content moved and whether it was pulled past an end (lists load their next page on
/// <see cref="BottomReached"/>).
/// </summary>
public class UIScrollViewAdv : UIScrollView
{
    private const float MoveThreshold = 0.05f;
    private Vector3 _lastPosition;

    public event Action? BottomReached, TopReached, LeftReached, RightReached;
    public event Action? MovedLeft, MovedRight, MovedBottom, MovedTop;

    protected override void OnStart() => _lastPosition = Object.Position;

    public override void Drag()
    {
        NoteStart();
        base.Drag();
        ScheduleTest();
    }

    public override void Scroll(float delta)
    {
        NoteStart();
        base.Scroll(delta);
        ScheduleTest();
    }

    /// <summary>A dragged scroll bar moved the view; a bar taken to its end has reached that end.</summary>
    public override void SetDragAmount(float value, bool vertical)
    {
        NoteStart();
        base.SetDragAmount(value, vertical);
        ScheduleTest();
        if (value >= 1f) { if (vertical) OnBottomReached(); else OnRightReached(); }
        else if (value <= 0f) { if (vertical) OnTopReached(); else OnLeftReached(); }
    }

    // The movement is told against where the view stood when the player took it, not where an
    // earlier test left it (code may have moved the view in between, as the chat list does).
    private void NoteStart()
    {
        if (_testAt < 0) _lastPosition = Object.Position;
    }

    // One pending test at a time, checked each frame: a held drag or a spun wheel allocates nothing.
    private double _testAt = -1;

    private void ScheduleTest()
    {
        if (_testAt < 0) _testAt = FrameClock.Time + 0.04f;
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (_testAt < 0 || FrameClock.Time < _testAt) return;
        _testAt = -1;
        MovementTest();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _testAt = -1;
    }

    /// <summary>Compares the view's place with the last one and checks the ends.</summary>
    internal void MovementTest()
    {
        var pos = Object.Position;
        if (MathF.Abs(pos.X - _lastPosition.X) > MoveThreshold)
        {
            if (pos.X > _lastPosition.X) OnMovedLeft(); else OnMovedRight();
            _lastPosition = pos;
        }
        if (MathF.Abs(pos.Y - _lastPosition.Y) > MoveThreshold)
        {
            if (pos.Y > _lastPosition.Y) OnMovedTop(); else OnMovedBottom();
            _lastPosition = pos;
        }
        InvalidateBounds();
        GetBounds(out var min, out var max);
        var offset = Panel.CalculateConstrainOffset(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        if (offset.Length() <= 0.001f) return;
        if (offset.Y < 0) OnBottomReached();
        else if (offset.Y > 0) OnTopReached();
        else if (offset.X < 0) OnLeftReached();
        else if (offset.X > 0) OnRightReached();
    }

    public void OnBottomReached() => BottomReached?.Invoke();
    public virtual void OnTopReached() => TopReached?.Invoke();
    public void OnLeftReached() => LeftReached?.Invoke();
    public void OnRightReached() => RightReached?.Invoke();
    public void OnMovedLeft() => MovedLeft?.Invoke();
    public void OnMovedRight() => MovedRight?.Invoke();
    public void OnMovedBottom() => MovedBottom?.Invoke();
    public void OnMovedTop() => MovedTop?.Invoke();
}

/// <summary>
/// A table whose block of cells is placed by a horizontal and a vertical pivot: with Center the
/// block is centred on the table's position, with Right (Bottom) it ends there.
/// </summary>
public class UITablePositioned : UITable
{
    public enum PivotPosition { Left = 0, Center = 1, Right = 2 }
    public enum VerticalPivotPosition { Top = 0, Center = 1, Bottom = 2 }

    public PivotPosition pivotPosition = PivotPosition.Left;
    public VerticalPivotPosition VectivalPivotPosition = VerticalPivotPosition.Top;

    protected override void Layout()
    {
        var children = GetChildList();
        if (children.Count > 0)
        {
            LayoutCells(children);
            PivotPass(children);
        }
        AfterLayout();
    }

    private void PivotPass(List<SceneObject> children)
    {
        float w = 0, h = 0;
        if (pivotPosition != PivotPosition.Left || VectivalPivotPosition != VerticalPivotPosition.Top)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var c in children)
            {
                UIMath.CalculateRelativeWidgetBounds(Object, c, out var a, out var b);
                min = Vector3.Min(min, a);
                max = Vector3.Max(max, b);
            }
            w = max.X - min.X;
            h = max.Y - min.Y;
        }
        float dx = pivotPosition switch
        {
            PivotPosition.Center => -(w / 2 + Padding.X),
            PivotPosition.Right => -(w + Padding.X),
            _ => -Padding.X,
        };
        float dy = VectivalPivotPosition switch
        {
            VerticalPivotPosition.Top => -Padding.Y,
            VerticalPivotPosition.Center => h / 2 + Padding.Y,
            VerticalPivotPosition.Bottom => h + Padding.Y,
            _ => throw new ArgumentOutOfRangeException(nameof(VectivalPivotPosition), VectivalPivotPosition, null),
        };
        foreach (var c in children) c.LocalPosition += new Vector3(dx, dy, 0);
    }
}
