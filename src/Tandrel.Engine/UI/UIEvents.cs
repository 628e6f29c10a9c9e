namespace Tandrel.Engine.UI;

public interface IUIHoverHandler { void OnHover(bool isOver); }
public interface IUIPressHandler { void OnPress(bool isPressed); }
public interface IUIClickHandler { void OnClick(); }
public interface IUIDragHandler { void OnDragStart(); void OnDrag(Vector2 delta); void OnDragEnd(); }
public interface IUIScrollHandler { void OnScroll(float delta); }
public interface IUISelectHandler { void OnSelect(bool selected); }

/// <summary>
/// The box that makes an object of the interface touchable: centre and size in the object's own
/// units. Switching it off (or its object) takes the object out of the pointer's reach.
/// </summary>
public sealed class UICollider : Component
{
    internal static List<UICollider> Live => LiveState.Value;
    private static readonly HostState<List<UICollider>> LiveState = new(() => new());
    private UIWidget? _widget;
    private UIPanel? _panel;
    private bool _cached;
    internal int Sequence;
    private static int _nextSequence { get => _nextSequenceState.Value; set => _nextSequenceState.Value = value; }
    private static readonly HostState<int> _nextSequenceState = new();

    public Vector3 Center;
    public Vector3 Size = new(100, 100, 0);

    /// <summary>Take the rectangle of the widget on the object, whatever its size is now.</summary>
    public bool TrackWidget;

    /// <summary>Adds a collider that covers a widget, or sizes the one that is there to it.</summary>
    public static UICollider AddTo(UIWidget widget)
    {
        var c = widget.Object.GetComponent<UICollider>() ?? widget.Object.AddComponent<UICollider>();
        c.FitTo(widget);
        return c;
    }

    /// <summary>Centre and size from the widget's rectangle.</summary>
    public void FitTo(UIWidget widget)
    {
        var centre = widget.LocalCenter;
        Center = new Vector3(centre.X, centre.Y, 0);
        Size = new Vector3(widget.Width, widget.Height, 0);
    }

    protected internal override void OnEnabled()
    {
        Sequence = ++_nextSequence;
        Live.Add(this);
        _cached = false;
    }

    protected internal override void OnDisabled()
    {
        Live.Remove(this);
        UIEvents.ForgetObject(Object);
    }

    private void Cache()
    {
        if (_cached) return;
        _cached = true;
        _widget = Object.GetComponent<UIWidget>() ?? Object.GetComponentInChildren<UIWidget>();
        _panel = Object.GetComponentInParent<UIPanel>();
    }

    internal bool Contains(Vector3 ui)
    {
        Cache();
        var local = Object.InverseTransformPoint(ui);
        Vector3 centre = Center, size = Size;
        if (TrackWidget && _widget != null && _widget.Object == Object)
        {
            var c = _widget.LocalCenter;
            centre = new Vector3(c.X, c.Y, 0);
            size = new Vector3(_widget.Width, _widget.Height, 0);
        }
        if (MathF.Abs(local.X - centre.X) > size.X * 0.5f || MathF.Abs(local.Y - centre.Y) > size.Y * 0.5f) return false;
        return _panel == null || _panel.IsInsideClip(ui);
    }

    /// <summary>The middle of the touch area in world space (of the widget's rectangle when it follows one).</summary>
    public Vector3 WorldCenter
    {
        get
        {
            Cache();
            var centre = Center;
            if (TrackWidget && _widget != null && _widget.Object == Object)
            {
                var c = _widget.LocalCenter;
                centre = new Vector3(c.X, c.Y, 0);
            }
            return Object.TransformPoint(centre);
        }
    }

    /// <summary>The touch areas that take the pointer now, for tools that drive the interface from outside.</summary>
    public static IEnumerable<UICollider> Active
    {
        get
        {
            for (int i = 0; i < Live.Count; i++)
                if (Live[i].IsActiveAndEnabled) yield return Live[i];
        }
    }

    /// <summary>Is this drawn above the other (panel depth, then widget depth, then the later one)?</summary>
    internal bool IsAbove(UICollider other)
    {
        Cache();
        other.Cache();
        int pa = _panel?.Depth ?? 0, pb = other._panel?.Depth ?? 0;
        if (pa != pb) return pa > pb;
        int wa = _widget?.Depth ?? 0, wb = other._widget?.Depth ?? 0;
        if (wa != wb) return wa > wb;
        return Sequence > other.Sequence;
    }
}

/// <summary>
/// Turns the pointer into interface events: hover, press, click, drag, wheel and selection, each
/// sent to the components of the touched object that take it (drag and wheel go up to the first
/// object above that takes them). The pointer is the mouse while the game leaves it free; while
/// the game holds it for looking around, the interface gets no pointer. Runs once a frame, before
/// the frame's components, so the game can ask whether a press was the interface's.
/// </summary>
public static class UIEvents
{
    private static SceneObject? _hovered { get => _hoveredState.Value; set => _hoveredState.Value = value; }
    private static readonly HostState<SceneObject?> _hoveredState = new();
    private static SceneObject? _pressed { get => _pressedState.Value; set => _pressedState.Value = value; }
    private static readonly HostState<SceneObject?> _pressedState = new();
    private static SceneObject? _selected { get => _selectedState.Value; set => _selectedState.Value = value; }
    private static readonly HostState<SceneObject?> _selectedState = new();
    private static SceneObject? _dragTarget { get => _dragTargetState.Value; set => _dragTargetState.Value = value; }
    private static readonly HostState<SceneObject?> _dragTargetState = new();
    private static bool _dragging { get => _draggingState.Value; set => _draggingState.Value = value; }
    private static readonly HostState<bool> _draggingState = new();
    private static bool _pressTaken { get => _pressTakenState.Value; set => _pressTakenState.Value = value; }
    private static readonly HostState<bool> _pressTakenState = new();
    private static Vector2 _pressPoint { get => _pressPointState.Value; set => _pressPointState.Value = value; }
    private static readonly HostState<Vector2> _pressPointState = new();
    private static Vector2 _lastPoint { get => _lastPointState.Value; set => _lastPointState.Value = value; }
    private static bool _hasLastPoint { get => _hasLastPointState.Value; set => _hasLastPointState.Value = value; }
    private static readonly HostState<bool> _hasLastPointState = new();
    private static readonly HostState<Vector2> _lastPointState = new();
    private static Vector2 _delta { get => _deltaState.Value; set => _deltaState.Value = value; }
    private static readonly HostState<Vector2> _deltaState = new();

    /// <summary>How far (in UI units) the pointer moves before a press becomes a drag.</summary>
    public static float DragThreshold { get => DragThresholdState.Value; set => DragThresholdState.Value = value; }
    private static readonly HostState<float> DragThresholdState = new(() => 8f);

    public static SceneObject? HoveredObject => _hovered;
    public static SceneObject? PressedObject => _pressed;
    public static bool IsDragging => _dragging;

    /// <summary>The pointer's movement this frame in UI units.</summary>
    public static Vector2 CurrentDelta => _delta;

    /// <summary>The pointer in UI units.</summary>
    public static Vector2 PointerPosition => _lastPoint;

    /// <summary>True while the pointer is over something of the interface.</summary>
    public static bool IsPointerOverUI => _hovered != null;

    /// <summary>True on a frame whose press went to the interface (the game then leaves it alone).</summary>
    public static bool PressTaken => _pressTaken;

    /// <summary>The object last pressed or given the keyboard (an input field, a button), or null.</summary>
    public static SceneObject? Selected
    {
        get => _selected;
        set
        {
            if (_selected == value) return;
            var old = _selected;
            _selected = value;
            _selectedField = value?.GetComponent<UIInput>();
            if (old != null) NotifySelect(old, false);
            if (value != null) NotifySelect(value, true);
        }
    }

    private static UIInput? _selectedField { get => _selectedFieldState.Value; set => _selectedFieldState.Value = value; }
    private static readonly HostState<UIInput?> _selectedFieldState = new();

    /// <summary>
    /// A live, shown text field has the keyboard: what is typed is its own, and the keys reach no
    /// one else (<see cref="Input.GetKey"/> and the others answer as if they were up).
    /// </summary>
    public static bool TextFieldHasKeyboard =>
        _selected != null && _selectedField is { } f && ReferenceEquals(f._object, _selected) && _selected.IsAlive && f.IsActiveAndEnabled;

    /// <summary>Shift is held in a multi-line field that has the keyboard: Enter makes a new line there.</summary>
    internal static bool NewLineOnEnter =>
        TextFieldHasKeyboard && _selectedField!.MakesNewLine && (Input.FieldKey(KeyCode.LeftShift) || Input.FieldKey(KeyCode.RightShift));

    /// <summary>The topmost touchable object at a point in UI units, or null.</summary>
    public static SceneObject? Raycast(Vector2 ui)
    {
        UICollider? best = null;
        var p = new Vector3(ui, 0);
        var live = UICollider.Live;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (!c.IsActiveAndEnabled || !c.Contains(p)) continue;
            if (best == null || c.IsAbove(best)) best = c;
        }
        return best?.Object;
    }

    /// <summary>Is a screen point over something of the interface?</summary>
    public static bool IsOverUI(Vector2 screen)
    {
        var root = UIRoot.Current;
        return root != null && Raycast(root.ScreenToUI(screen)) != null;
    }

    // ---- windows that open on their own ----

    /// <summary>Seconds of frame time a window that opened on its own takes no press and no key.</summary>
    public const float OpenedOnItsOwnGrace = 1f;

    private static List<(SceneObject Window, double Until)> Fresh => FreshState.Value;
    private static readonly HostState<List<(SceneObject Window, double Until)>> FreshState = new(() => new());

    /// <summary>
    /// A window came up by itself (a death, an ad, a prompt), not at the player's own press: whatever
    /// the player pressed or typed just then was aimed at what stood there before. For its first
    /// <paramref name="seconds"/> of frame time a press on the window (the object or its children) is taken
    /// from the pointer and reaches no one, and no key goes down for anyone but a text field that
    /// kept the keyboard (see <see cref="HoldsKeysBack"/>). A press that began before it opened never
    /// becomes a click on it, however long it is held. Opening it again starts the time again.
    /// </summary>
    public static void OpenedOnItsOwn(SceneObject window, float seconds = OpenedOnItsOwnGrace)
    {
        ArgumentNullException.ThrowIfNull(window);
        double until = FrameClock.RealTime + seconds;
        for (int i = 0; i < Fresh.Count; i++)
            if (ReferenceEquals(Fresh[i].Window, window))
            {
                Fresh[i] = (window, until);
                return;
            }
        Fresh.Add((window, until));
    }

    /// <summary>Whether a window that opened on its own is still within its first moments.</summary>
    public static bool IsFresh(SceneObject window)
    {
        for (int i = 0; i < Fresh.Count; i++)
            if (ReferenceEquals(Fresh[i].Window, window)) return IsShownFresh(Fresh[i]);
        return false;
    }

    private static bool IsShownFresh((SceneObject Window, double Until) f) =>
        f.Window.IsAlive && f.Window.ActiveInHierarchy && FrameClock.RealTime < f.Until;

    /// <summary>A window that opened on its own is shown and within its first moments: keys are held back.</summary>
    public static bool HoldsKeysBack
    {
        get
        {
            for (int i = Fresh.Count - 1; i >= 0; i--)
            {
                if (IsShownFresh(Fresh[i])) return true;
                if (!Fresh[i].Window.IsAlive || FrameClock.RealTime >= Fresh[i].Until) Fresh.RemoveAt(i);
            }
            return false;
        }
    }

    /// <summary>Is the object part of a fresh window (a press on it was aimed at what stood there before)?</summary>
    private static bool IsOverFresh(SceneObject hit)
    {
        for (int i = 0; i < Fresh.Count; i++)
        {
            var f = Fresh[i];
            if (!IsShownFresh(f)) continue;
            for (var o = hit; o != null; o = o.Parent)
                if (ReferenceEquals(o, f.Window)) return true;
        }
        return false;
    }

    internal static void ForgetObject(SceneObject obj)
    {
        if (_hovered == obj) _hovered = null;
        if (_pressed == obj) { _pressed = null; _dragging = false; }
        if (_dragTarget == obj) _dragTarget = null;
        if (_selected == obj) _selected = null;
    }

    internal static void ForgetRoot(UIRoot root)
    {
        if (UIRoot.List.Count == 0) Reset();
    }

    internal static void Reset()
    {
        UICollider.Live.Clear();
        _hovered = _pressed = _selected = _dragTarget = null;
        _dragging = _pressTaken = false;
        Fresh.Clear();
        _delta = Vector2.Zero;
        _hasLastPoint = false;
    }

    /// <summary>One frame of pointer handling (the loop calls it).</summary>
    internal static void ProcessFrame()
    {
        _pressTaken = false;
        var root = UIRoot.Current;
        if (root == null) return;
        if (_hovered is { IsAlive: false } || _hovered is { ActiveInHierarchy: false }) _hovered = null;
        if (_pressed is { IsAlive: false } || _pressed is { ActiveInHierarchy: false }) { _pressed = null; _dragging = false; _dragTarget = null; }
        if (_selected is { IsAlive: false } || _selected is { ActiveInHierarchy: false }) _selected = null;

        if (Input.CursorLocked)
        {
            if (_hovered != null) { var h = _hovered; _hovered = null; NotifyHover(h, false); }
            if (_pressed != null) Release(false);
            _delta = Vector2.Zero;
            return;
        }
        var point = root.ScreenToUI(Input.MousePosition);
        // The first frame of a game has no earlier point: the pointer has not moved yet.
        _delta = _hasLastPoint ? point - _lastPoint : Vector2.Zero;
        _lastPoint = point;
        _hasLastPoint = true;
        var hit = Raycast(point);

        if (_pressed == null && hit != _hovered)
        {
            var old = _hovered;
            _hovered = hit;
            if (old != null) NotifyHover(old, false);
            if (hit != null) NotifyHover(hit, true);
        }

        if (Input.GetMouseButtonDown(MouseButton.Left) && hit != null && IsOverFresh(hit))
        {
            // Aimed at what stood there before the window came up: taken from the pointer, given to no one.
            _pressTaken = true;
            _pressed = null;
            _dragging = false;
            _dragTarget = null;
        }
        else if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            _pressTaken = hit != null;
            _pressed = hit;
            _pressPoint = point;
            _dragging = false;
            _dragTarget = null;
            Selected = hit;
            if (hit != null) NotifyPress(hit, true);
        }
        else if (_pressed != null && Input.GetMouseButton(MouseButton.Left))
        {
            if (!_dragging && (point - _pressPoint).LengthSquared() > DragThreshold * DragThreshold)
            {
                _dragging = true;
                _dragTarget = FindUp<IUIDragHandler>(_pressed);
                if (_dragTarget != null) NotifyDragStart(_dragTarget);
            }
            if (_dragging && _dragTarget != null && _delta != Vector2.Zero) NotifyDrag(_dragTarget, _delta);
        }

        if (_pressed != null && !Input.GetMouseButton(MouseButton.Left)) Release(hit == _pressed);

        float wheel = Input.MouseWheel;
        if (wheel != 0 && hit != null)
        {
            var target = FindUp<IUIScrollHandler>(hit);
            if (target != null) NotifyScroll(target, wheel);
        }
    }

    private static void Release(bool overPressed)
    {
        var pressed = _pressed!;
        bool dragged = _dragging;
        var dragTarget = _dragTarget;
        _pressed = null;
        _dragging = false;
        _dragTarget = null;
        NotifyPress(pressed, false);
        if (dragged && dragTarget != null) NotifyDragEnd(dragTarget);
        if (!dragged && overPressed && pressed.ActiveInHierarchy) NotifyClick(pressed);
        if (!overPressed && _hovered == pressed) { _hovered = null; NotifyHover(pressed, false); }
    }

    private static SceneObject? FindUp<T>(SceneObject start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled && (list[i] is not UIEventListener l || l.Wants<T>())) return true;
        return false;
    }

    // Handlers may change the component list (a click that adds a component), so walk by index
    // and stop at the count seen first.
    private static void NotifyHover(SceneObject o, bool over)
    {
        var list = o.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is IUIHoverHandler h && list[i].IsActiveAndEnabled) Guard(() => h.OnHover(over));
    }

    private static void NotifyPress(SceneObject o, bool pressed)
    {
        var list = o.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is IUIPressHandler h && list[i].IsActiveAndEnabled)
            {
                try { h.OnPress(pressed); } catch (Exception e) { EngineLog.Exception(e); }
            }
    }

    private static void NotifyClick(SceneObject o)
    {
        var list = o.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is IUIClickHandler h && list[i].IsActiveAndEnabled)
            {
                try { h.OnClick(); } catch (Exception e) { EngineLog.Exception(e); }
            }
    }

    private static void NotifyDragStart(SceneObject o)
    {
        var list = o.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is IUIDragHandler h && list[i].IsActiveAndEnabled)
            {
                try { h.OnDragStart(); } catch (Exception e) { EngineLog.Exception(e); }
            }
    }

    private static void NotifyDrag(SceneObject o, Vector2 delta)
    {
        var list = o.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is IUIDragHandler h && list[i].IsActiveAndEnabled)
            {
                try { h.OnDrag(delta); } catch (Exception e) { EngineLog.Exception(e); }
            }
    }

    private static void NotifyDragEnd(SceneObject o)
    {
        var list = o.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is IUIDragHandler h && list[i].IsActiveAndEnabled)
            {
                try { h.OnDragEnd(); } catch (Exception e) { EngineLog.Exception(e); }
            }
    }

    private static void NotifyScroll(SceneObject o, float delta)
    {
        var list = o.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is IUIScrollHandler h && list[i].IsActiveAndEnabled)
            {
                try { h.OnScroll(delta); } catch (Exception e) { EngineLog.Exception(e); }
            }
    }

    private static void NotifySelect(SceneObject o, bool selected)
    {
        var list = o.Components;
        for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
            if (list[i] is IUISelectHandler h && !list[i].IsDestroyed)
            {
                try { h.OnSelect(selected); } catch (Exception e) { EngineLog.Exception(e); }
            }
    }

    private static void Guard(Action a)
    {
        try { a(); } catch (Exception e) { EngineLog.Exception(e); }
    }

    // ---- tests and tools: drive the pointer without the mouse ----

    /// <summary>Sends a click to an object as if the pointer pressed and released on it.</summary>
    public static void SimulateClick(SceneObject target)
    {
        NotifyPress(target, true);
        NotifyPress(target, false);
        NotifyClick(target);
    }
}

/// <summary>Events of one object of the interface, for code that listens without a component of its own.</summary>
public sealed class UIEventListener : Component, IUIHoverHandler, IUIPressHandler, IUIClickHandler, IUIDragHandler, IUIScrollHandler, IUISelectHandler
{
    public event Action<SceneObject>? Click;
    public event Action<SceneObject, bool>? Press;
    public event Action<SceneObject, bool>? Hover;
    public event Action<SceneObject, Vector2>? Drag;
    public event Action<SceneObject, float>? Scroll;
    public event Action<SceneObject, bool>? Select;

    /// <summary>The listener of an object, added when it has none.</summary>
    public static UIEventListener Get(SceneObject obj) => obj.GetComponent<UIEventListener>() ?? obj.AddComponent<UIEventListener>();

    /// <summary>A listener takes drags and wheel steps only while someone listens for them.</summary>
    internal bool Wants<T>() =>
        typeof(T) == typeof(IUIDragHandler) ? Drag != null : typeof(T) != typeof(IUIScrollHandler) || Scroll != null;

    public void OnClick() => Click?.Invoke(Object);
    public void OnPress(bool isPressed) => Press?.Invoke(Object, isPressed);
    public void OnHover(bool isOver) => Hover?.Invoke(Object, isOver);
    public void OnDragStart() { }
    public void OnDrag(Vector2 delta) => Drag?.Invoke(Object, delta);
    public void OnDragEnd() { }
    public void OnScroll(float delta) => Scroll?.Invoke(Object, delta);
    public void OnSelect(bool selected) => Select?.Invoke(Object, selected);
}
