namespace Tandrel.Engine.UI;

public enum UIScrollMovement { Horizontal, Vertical, Unrestricted }

public enum UIDragEffect { None, Momentum, MomentumAndSpring }

/// <summary>
/// Scrolls the content of a clipping panel (the widgets below the panel's object) by drag and
/// wheel. The panel's object moves and its clip shifts back by as much, so the content slides
/// under a clip that stays on the screen. A released drag keeps its momentum, which dies down;
/// content pulled past an end resists (half the movement) and springs back inside.
/// </summary>
public class UIScrollView : Component
{
    private UIPanel? _panel;
    private Vector3 _momentum;
    private bool _pressed, _boundsValid;
    private Vector3 _boundsMin, _boundsMax;
    private long _boundsFrame = -1;

    public UIScrollMovement Movement = UIScrollMovement.Vertical;
    public UIDragEffect DragEffect = UIDragEffect.MomentumAndSpring;
    public bool RestrictWithinPanel = true;
    /// <summary>No dragging when the content fits inside the clip.</summary>
    public bool DisableDragIfFits;
    /// <summary>Units of movement per wheel step, as a share of 240.</summary>
    public float ScrollWheelFactor = 0.25f;
    /// <summary>How quickly momentum dies down (per second).</summary>
    public float Dampen = 6f;

    public UIPanel Panel => _panel ??= GetComponent<UIPanel>() ?? throw new InvalidOperationException("A scroll view needs a panel on its object");

    /// <summary>The speed the content keeps moving with (units a second).</summary>
    public Vector3 CurrentMomentum
    {
        get => _momentum;
        set => _momentum = value;
    }

    public bool IsPressed => _pressed;

    /// <summary>The content's bounds in the panel's own units.</summary>
    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        if (!_boundsValid || _boundsFrame != FrameClock.FrameCount)
        {
            UIMath.CalculateRelativeWidgetBounds(Object, Object, out _boundsMin, out _boundsMax);
            _boundsValid = true;
            _boundsFrame = FrameClock.FrameCount;
        }
        min = _boundsMin;
        max = _boundsMax;
    }

    /// <summary>Measure the content again (after it changed within a frame).</summary>
    public void InvalidateBounds() => _boundsValid = false;

    private Vector3 AxisMask => Movement switch
    {
        UIScrollMovement.Horizontal => new Vector3(1, 0, 0),
        UIScrollMovement.Vertical => new Vector3(0, 1, 0),
        _ => new Vector3(1, 1, 0),
    };

    /// <summary>The movement that would bring the content back inside the clip, on the axes it scrolls.</summary>
    public Vector3 ConstrainOffset()
    {
        GetBounds(out var min, out var max);
        var off = Panel.CalculateConstrainOffset(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        return Vector3.Multiply(off, AxisMask);
    }

    /// <summary>Does the content fit inside the clip on the axes it scrolls?</summary>
    public bool ShouldMove
    {
        get
        {
            GetBounds(out var min, out var max);
            var clip = Panel.FinalClipRegion;
            var mask = AxisMask;
            return mask.X > 0 && max.X - min.X > clip.Z + 0.5f || mask.Y > 0 && max.Y - min.Y > clip.W + 0.5f;
        }
    }

    /// <summary>Moves the content by an offset (panel's parent units).</summary>
    public void MoveRelative(Vector3 offset)
    {
        Object.LocalPosition += offset;
        Panel.ClipOffset -= new Vector2(offset.X, offset.Y);
        UpdateScrollbars();
    }

    /// <summary>Moves the content by an offset given in UI space.</summary>
    public void MoveAbsolute(Vector3 worldOffset)
    {
        var parent = Object.Parent;
        var a = parent?.InverseTransformPoint(Vector3.Zero) ?? Vector3.Zero;
        var b = parent?.InverseTransformPoint(worldOffset) ?? worldOffset;
        MoveRelative(b - a);
    }

    /// <summary>Stops the spring that pulls the content back.</summary>
    public void DisableSpring() => SpringPanel.Stop(Object);

    /// <summary>Puts the content back inside the clip, at once or with a spring. True when it had to move.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var off = ConstrainOffset();
        if (off.LengthSquared() <= 1e-6f) return false;
        if (instant || DragEffect != UIDragEffect.MomentumAndSpring)
        {
            MoveRelative(off);
            _momentum = Vector3.Zero;
            DisableSpring();
        }
        else SpringPanel.Begin(Object, Object.LocalPosition + off, 13f);
        return true;
    }

    /// <summary>Back to the start: content's top-left at the clip's top-left.</summary>
    public void ResetPosition()
    {
        _momentum = Vector3.Zero;
        DisableSpring();
        InvalidateBounds();
        GetBounds(out var min, out var max);
        var clip = Panel.FinalClipRegion;
        var mask = AxisMask;
        float dx = mask.X > 0 ? clip.X - clip.Z * 0.5f - min.X : 0;
        float dy = mask.Y > 0 ? clip.Y + clip.W * 0.5f - max.Y : 0;
        MoveRelative(new Vector3(dx, dy, 0));
    }

    private UIScrollBar? _verticalBar, _horizontalBar;

    /// <summary>The bar that shows the vertical place (optional); dragging it scrolls this view.</summary>
    public UIScrollBar? VerticalScrollBar
    {
        get => _verticalBar;
        set
        {
            _verticalBar = value;
            if (value != null)
            {
                value.ScrollView = this;
                value.Vertical = true;
            }
        }
    }

    /// <summary>The bar that shows the horizontal place (optional); dragging it scrolls this view.</summary>
    public UIScrollBar? HorizontalScrollBar
    {
        get => _horizontalBar;
        set
        {
            _horizontalBar = value;
            if (value != null)
            {
                value.ScrollView = this;
                value.Vertical = false;
            }
        }
    }

    /// <summary>
    /// Scrolls to a share of the way along one axis (0 at the top or left, 1 at the bottom or
    /// right), as a dragged scroll bar asks; the content stays inside the clip.
    /// </summary>
    public virtual void SetDragAmount(float value, bool vertical)
    {
        _momentum = Vector3.Zero;
        DisableSpring();
        InvalidateBounds();
        GetBounds(out var min, out var max);
        var clip = Panel.FinalClipRegion;
        value = Math.Clamp(value, 0f, 1f);
        if (vertical)
        {
            float range = max.Y - min.Y - clip.W;
            if (range <= 0) return;
            float now = max.Y - (clip.Y + clip.W * 0.5f);
            MoveRelative(new Vector3(0, value * range - now, 0));
        }
        else
        {
            float range = max.X - min.X - clip.Z;
            if (range <= 0) return;
            float now = clip.X - clip.Z * 0.5f - min.X;
            MoveRelative(new Vector3(now - value * range, 0, 0));
        }
        InvalidateBounds();
    }

    /// <summary>Scroll bars follow the content.</summary>
    public virtual void UpdateScrollbars()
    {
        if (VerticalScrollBar == null && HorizontalScrollBar == null) return;
        GetBounds(out var min, out var max);
        var clip = Panel.FinalClipRegion;
        // How far the view's top (left) edge is past the content's top (left) edge.
        VerticalScrollBar?.Set(clip.W, max.Y - min.Y, max.Y - (clip.Y + clip.W * 0.5f));
        HorizontalScrollBar?.Set(clip.Z, max.X - min.X, clip.X - clip.Z * 0.5f - min.X);
    }

    /// <summary>The pointer went down on (true) or up from (false) the content.</summary>
    public virtual void Press(bool pressed)
    {
        _pressed = pressed;
        InvalidateBounds();
        if (pressed)
        {
            _momentum = Vector3.Zero;
            DisableSpring();
            return;
        }
        if (DragEffect == UIDragEffect.None) _momentum = Vector3.Zero;
        if (RestrictWithinPanel && ConstrainOffset().LengthSquared() > 1e-6f)
        {
            _momentum = Vector3.Zero;
            RestrictWithinBounds(DragEffect == UIDragEffect.None);
        }
    }

    /// <summary>One step of a drag: the content follows the pointer's movement of this frame.</summary>
    public virtual void Drag() => DragBy(UIEvents.CurrentDelta);

    /// <summary>Drags by a movement given in UI space.</summary>
    public void DragBy(Vector2 uiDelta)
    {
        if (DisableDragIfFits && !ShouldMove) return;
        var parent = Object.Parent;
        var a = parent?.InverseTransformPoint(Vector3.Zero) ?? Vector3.Zero;
        var b = parent?.InverseTransformPoint(new Vector3(uiDelta, 0)) ?? new Vector3(uiDelta, 0);
        var offset = Vector3.Multiply(b - a, AxisMask);
        if (offset == Vector3.Zero) return;
        if (RestrictWithinPanel && DragEffect == UIDragEffect.MomentumAndSpring)
        {
            var off = ConstrainOffset();
            // Pulling further past an end moves the content half as far.
            if (off.X != 0 && MathF.Sign(off.X) != MathF.Sign(offset.X)) offset.X *= 0.5f;
            if (off.Y != 0 && MathF.Sign(off.Y) != MathF.Sign(offset.Y)) offset.Y *= 0.5f;
        }
        MoveRelative(offset);
        InvalidateBounds();
        if (DragEffect != UIDragEffect.None)
        {
            float dt = MathF.Max(FrameClock.UnscaledDeltaTime, 1f / 240f);
            _momentum = Vector3.Lerp(_momentum, offset / dt, 0.5f);
        }
        if (RestrictWithinPanel && DragEffect != UIDragEffect.MomentumAndSpring) RestrictWithinBounds(true);
    }

    /// <summary>
    /// Units one wheel notch moves the content; 0 (the default): one row of the grid the view
    /// holds, or <see cref="ScrollWheelFactor"/> × 240 when it holds none.
    /// </summary>
    public float WheelStep;

    private UIGrid? _grid;
    private bool _gridLooked;

    private float StepOfOneNotch()
    {
        if (WheelStep > 0f) return WheelStep;
        if (!_gridLooked || _grid is { IsDestroyed: true })
        {
            _gridLooked = true;
            _grid = Object.GetComponentInChildren<UIGrid>();
        }
        float cell = _grid == null ? 0f : Movement == UIScrollMovement.Horizontal ? _grid.CellWidth : _grid.CellHeight;
        return cell > 0f && cell < 1000f ? cell : ScrollWheelFactor * 240f;
    }

    /// <summary>
    /// A wheel turn of <paramref name="delta"/> notches (positive away from the user: toward the top
    /// or left): the content moves by that many steps at once, never past its ends.
    /// </summary>
    public virtual void Scroll(float delta)
    {
        if (DisableDragIfFits && !ShouldMove) return;
        DisableSpring();
        _momentum = Vector3.Zero;
        float move = delta * StepOfOneNotch();
        var offset = Movement == UIScrollMovement.Horizontal ? new Vector3(move, 0, 0) : new Vector3(0, -move, 0);
        // Already past an end (a spring was pulling it back): start from inside.
        if (RestrictWithinPanel) RestrictWithinBounds(true);
        MoveRelative(offset);
        InvalidateBounds();
        if (RestrictWithinPanel) RestrictWithinBounds(true);
        InvalidateBounds();
        UpdateScrollbars();
    }

    protected internal override void OnLateFrame()
    {
        if (_pressed || _momentum == Vector3.Zero) return;
        float dt = FrameClock.UnscaledDeltaTime;
        if (dt <= 0) return;
        var step = _momentum * dt;
        if (RestrictWithinPanel)
        {
            var before = ConstrainOffset();
            if (before.LengthSquared() > 1e-6f)
            {
                // Past an end: momentum dies quickly and the spring takes over.
                _momentum = Vector3.Zero;
                RestrictWithinBounds(DragEffect != UIDragEffect.MomentumAndSpring);
                return;
            }
        }
        MoveRelative(step);
        InvalidateBounds();
        _momentum *= MathF.Exp(-Dampen * dt);
        if (_momentum.LengthSquared() < 1f)
        {
            _momentum = Vector3.Zero;
            if (RestrictWithinPanel) RestrictWithinBounds(false);
        }
    }
}

/// <summary>Hands presses, drags and wheel steps on an object (a list row) to a scroll view above it.</summary>
public sealed class UIDragScrollView : Component, IUIPressHandler, IUIDragHandler, IUIScrollHandler
{
    public UIScrollView? ScrollView;

    private UIScrollView? Find() => ScrollView ??= Object.Parent?.GetComponentInParent<UIScrollView>();

    public void OnPress(bool isPressed) => Find()?.Press(isPressed);
    public void OnDragStart() { }
    public void OnDrag(Vector2 delta) => Find()?.Drag();
    public void OnDragEnd() { }
    public void OnScroll(float delta) => Find()?.Scroll(delta);
}

/// <summary>
/// Shows where a scroll view stands: a thumb inside a track, as long as the shown share of the
/// content and placed by the scrolled share (vertical bars from the top, horizontal from the left).
/// The bar also scrolls its view: the thumb follows a drag, a press on the track brings the thumb's
/// middle under the pointer, and a wheel step over the bar scrolls the view.
/// </summary>
public sealed class UIScrollBar : Component
{
    private UIWidget? _track, _thumb;
    private float _dragStartValue, _dragStartAlong;

    public bool Vertical = true;
    /// <summary>The thumb is never shorter than this (units).</summary>
    public int MinThumb = 12;
    /// <summary>The whole bar (track too) hides while the content fits.</summary>
    public bool HideWhenFits;
    /// <summary>The view the bar scrolls (set when the bar is given to a scroll view).</summary>
    public UIScrollView? ScrollView;

    public UIWidget? Track
    {
        get => _track;
        set
        {
            _track = value;
            if (value != null) Handle(value, false);
        }
    }

    public UIWidget? Thumb
    {
        get => _thumb;
        set
        {
            _thumb = value;
            if (value != null) Handle(value, true);
        }
    }

    /// <summary>0 at the start (top or left), 1 at the end.</summary>
    public float Value { get; private set; }

    /// <summary>The shown share of the content, 0 to 1.</summary>
    public float BarSize { get; private set; } = 1f;

    /// <summary>There is something to scroll (the thumb is shorter than the track).</summary>
    public bool CanScroll => BarSize < 0.999f;

    // The track and the thumb take the pointer; their handles pass it to the bar.
    private void Handle(UIWidget widget, bool thumb)
    {
        var col = widget.Object.GetComponent<UICollider>() ?? widget.Object.AddComponent<UICollider>();
        col.TrackWidget = true;
        col.FitTo(widget);
        var handle = widget.Object.GetComponent<UIScrollBarHandle>() ?? widget.Object.AddComponent<UIScrollBarHandle>();
        handle.Bar = this;
        handle.IsThumb = thumb;
    }

    /// <summary>Places the thumb for a view of the given size over content of the given size, scrolled by offset.</summary>
    public void Set(float viewSize, float contentSize, float offset)
    {
        BarSize = contentSize <= viewSize || contentSize <= 0 ? 1f : viewSize / contentSize;
        float range = contentSize - viewSize;
        Value = range <= 0 ? 0f : Math.Clamp(offset / range, 0f, 1f);
        if (_track == null || _thumb == null) return;
        // Hidden, not faded, so each part keeps its own colour and transparency.
        _thumb.Enabled = CanScroll;
        if (HideWhenFits) _track.Enabled = CanScroll;
        int length = Vertical ? _track.Height : _track.Width;
        int thumb = Math.Max(MinThumb, (int)(length * BarSize));
        if (Vertical) _thumb.Height = thumb; else _thumb.Width = thumb;
        float free = length - thumb;
        _track.GetLocalRect(out var min, out var max);
        var local = Vertical
            ? new Vector3((min.X + max.X) * 0.5f, max.Y - thumb * 0.5f - free * Value, 0)
            : new Vector3(min.X + thumb * 0.5f + free * Value, (min.Y + max.Y) * 0.5f, 0);
        var world = _track.Object.TransformPoint(local);
        var parent = _thumb.Object.Parent;
        var p = parent != null ? parent.InverseTransformPoint(world) : world;
        // The thumb is centred on its place whatever its pivot.
        var c = _thumb.LocalCenter;
        _thumb.Object.LocalPosition = new Vector3(p.X - c.X, p.Y - c.Y, _thumb.Object.LocalPosition.Z);
    }

    /// <summary>How far along the track (units, from its start) the pointer is.</summary>
    private float PointerAlong()
    {
        var track = _track!;
        var local = track.Object.InverseTransformPoint(new Vector3(UIEvents.PointerPosition, 0));
        track.GetLocalRect(out var min, out var max);
        return Vertical ? max.Y - local.Y : local.X - min.X;
    }

    /// <summary>The track's length the thumb can travel (units).</summary>
    private float Free()
    {
        var track = _track!;
        int length = Vertical ? track.Height : track.Width;
        int thumb = _thumb != null ? (Vertical ? _thumb.Height : _thumb.Width) : 0;
        return length - thumb;
    }

    internal void OnPress(bool pressed, bool onThumb)
    {
        if (!pressed || ScrollView == null || _track == null || !CanScroll) return;
        float free = Free();
        if (free <= 0) return;
        float along = PointerAlong();
        if (!onThumb)
        {
            // The thumb jumps so that its middle is under the pointer.
            float half = (Vertical ? _thumb?.Height : _thumb?.Width) * 0.5f ?? 0f;
            ScrollView.SetDragAmount((along - half) / free, Vertical);
        }
        _dragStartValue = Value;
        _dragStartAlong = along;
    }

    internal void OnDrag()
    {
        if (ScrollView == null || _track == null || !CanScroll) return;
        float free = Free();
        if (free <= 0) return;
        ScrollView.SetDragAmount(_dragStartValue + (PointerAlong() - _dragStartAlong) / free, Vertical);
    }

    internal void OnScroll(float delta) => ScrollView?.Scroll(delta);
}

/// <summary>Passes presses, drags and wheel steps on a scroll bar's track or thumb to the bar.</summary>
public sealed class UIScrollBarHandle : Component, IUIPressHandler, IUIDragHandler, IUIScrollHandler
{
    public UIScrollBar? Bar;
    public bool IsThumb;

    public void OnPress(bool isPressed) => Bar?.OnPress(isPressed, IsThumb);
    public void OnDragStart() { }
    public void OnDrag(Vector2 delta) => Bar?.OnDrag();
    public void OnDragEnd() { }
    public void OnScroll(float delta) => Bar?.OnScroll(delta);
}
