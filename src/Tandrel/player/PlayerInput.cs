using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Player;

/// <summary>A screen rectangle in pixels (origin bottom-left); a negative size spans the other way.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);

/// <summary>
/// The game's input events: the one instance, the back key (raised on every frame it goes down,
/// whatever <see cref="Enabled"/> says), the on-screen buttons' handlers, and the touch gestures of
/// play. Finger by finger it decides whether the player turns the view (a drag), aims (a finger at
/// rest), digs or eats (a rest held <see cref="DigTimeDelay"/>) or builds (a tap). It only raises
/// events; the game does the work.
/// </summary>
public class PlayerInput : Component
{
    private bool _enabled;
    private long _escapeFrame = -1;

    /// <summary>The live component, or null.</summary>
    public static PlayerInput? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<PlayerInput?> InstanceState = new();

    private readonly List<Action> _escapeHandlers = new(), _returnHandlers = new();

    /// <summary>
    /// The back key went down, or an escape button was pressed. Windows stack: only the handler
    /// added last whose window is shown hears it, so the back key closes the topmost window alone.
    /// </summary>
    public event Action? EscapePressed
    {
        add { if (value != null) _escapeHandlers.Add(value); }
        remove { RemoveLast(_escapeHandlers, value); }
    }

    /// <summary>Enter, or a return (submit) button: the topmost window's confirm, as for <see cref="EscapePressed"/>.</summary>
    public event Action? ReturnBtnPressed
    {
        add { if (value != null) _returnHandlers.Add(value); }
        remove { RemoveLast(_returnHandlers, value); }
    }

    private static void RemoveLast(List<Action> handlers, Action? handler)
    {
        if (handler == null) return;
        int i = handlers.LastIndexOf(handler);
        if (i >= 0) handlers.RemoveAt(i);
    }

    // The handler added last whose owner is live and shown; a handler of a hidden window (or a
    // lambda without a component behind it) is passed over only in the first case.
    private static Action? Topmost(List<Action> handlers)
    {
        for (int i = handlers.Count - 1; i >= 0; i--)
        {
            var h = handlers[i];
            if (h.Target is Component c && (c.IsDestroyed || !c.Object.ActiveInHierarchy)) continue;
            return h;
        }
        return null;
    }

    /// <summary>Stored flag: set while a game menu or chat window is open.</summary>
    public bool Lock { get; set; }

    /// <summary>Whether play input is taken. Windows keep the back key either way.</summary>
    public new virtual bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (value) return;
            _isDigging = false;
            DoDigStop(null);
            OnFingerUp();
        }
    }

    /// <summary>True on a frame whose back key went to listeners (a window took it).</summary>
    public bool EscapeTakenThisFrame => _escapeFrame == FrameClock.FrameCount;

    protected override void OnWake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed) throw new InvalidOperationException();
        Instance = this;
        _enabled = true;
        _screenCenter = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        FingerGesturesWrapper.Hook();
    }

    protected override void OnEnabled()
    {
        Input.BackPressed += OnBackKey;
        Input.SubmitPressed += OnReturnBtnPress;
        Subscribe(true);
    }

    protected override void OnDisabled()
    {
        Input.BackPressed -= OnBackKey;
        Input.SubmitPressed -= OnReturnBtnPress;
        Subscribe(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    // Raised by the engine at the start of the frame, before any component runs.
    private void OnBackKey() => OnEscapePressed();

    public void OnEscapePressed()
    {
        // An open drop-down lies above every window: the back key closes it alone.
        if (UIPopupList.CloseOpenList())
        {
            _escapeFrame = FrameClock.FrameCount;
            return;
        }
        var handler = Topmost(_escapeHandlers);
        if (handler == null) return;
        _escapeFrame = FrameClock.FrameCount;
        handler();
    }

    public void EscapeBtnOnPress() => OnEscapePressed();

    public void ReturnBtnPress() => OnReturnBtnPress();

    public void OnReturnBtnPress()
    {
        var handler = Topmost(_returnHandlers);
        if (handler == null) return;
        Input.TakeSubmit();
        handler();
    }

    // ---- touch: gestures into dig, build, look and select ----

    /// <summary>The rest before a dig starts and the pause between two digs, in seconds.</summary>
    public const float DigTimeDelay = 0.45f;

    private Vector2 _screenCenter;
    private readonly float _sqrDigBlockLimit = MathF.Pow(0.03f * Screen.Height, 2f);
    private int _dragLookFinger = -1;
    private int _digFinger = -1;
    private bool _fingerDown;
    private bool _isDragBeforeStationary;
    private bool _isStationaryBeforeDrag;
    private bool _isMoving;
    private bool _isSelecting;
    private bool _isDigging;
    private bool _isBuilding;
    private bool _newBlockSelected;
    private float _lastDigTime;
    private float _breakTime;
    private Vector2 _rotationAngle;
    private bool _isFlyMode;
    private Vector2 _topRightCorner;
    private float _hotbarsTop;
    private Vector2 _topLeftCorner;
    private float _topButtonsBottom;
    private ScreenRect[] _rects = [];
    private bool _subscribed;
    private Action? _fingerUpStep;

    /// <summary>The camera through which screen points become rays; the main camera when unset.</summary>
    public Camera? PlayerCamera { get; set; }

    /// <summary>The break time of what lies along the ray, or none when nothing can be dug or eaten there.</summary>
    public Func<Ray, float?> PriceDig { get; set; } = DefaultPriceDig;

    public event Action<Quaternion, int>? Look;
    public event Action<bool, Ray>? Select;
    public event Action<Ray>? DigStart;
    public event Action<Ray>? Dig;
    public event Action<Ray?>? DigStop;
    public event Action<Ray>? Build;
    public event Action? FingerDown;
    public event Action<Ray>? FingerUp;
    public event Action? Jump;
    public event Action<bool>? MoveModeChanged;
    public event Action<Vector2>? Move;

    /// <summary>The accumulated look angles (yaw, pitch) in degrees; the next drag goes on from them.</summary>
    public Vector2 RotationAngle { get => _rotationAngle; set => _rotationAngle = value; }

    /// <summary>The break time of the dig being timed; 0 when nothing is priced.</summary>
    public float BreakTime => _breakTime;

    /// <summary>The game's highlight moved to another block (ends a running dig at the next drag step).</summary>
    public void SetNewBlockSelected() => _newBlockSelected = true;

    /// <summary>The screen areas the overlay's own controls take (pixels, origin bottom-left).</summary>
    public void SetBorders(Vector2 topRightCorner, float hotbarsTop, Vector2 topLeftCorner, float topButtonsBottom, ScreenRect[]? rects)
    {
        _topRightCorner = topRightCorner;
        _hotbarsTop = hotbarsTop;
        _topLeftCorner = topLeftCorner;
        _topButtonsBottom = topButtonsBottom;
        _rects = rects ?? [];
    }

    /// <summary>Whether a touch at the point must not act: input off or the point on the overlay's controls.</summary>
    public bool CantAction(Vector2 p)
    {
        if (!_enabled) return true;
        if (p.X > _topLeftCorner.X && p.Y < _topLeftCorner.Y) return true;
        if (p.Y < _hotbarsTop) return true;
        if (p.Y > _topButtonsBottom) return true;
        if (p.X < _topRightCorner.X && p.Y < _topRightCorner.Y) return true;
        foreach (var r in _rects)
        {
            float x0 = Math.Min(r.X, r.X + r.Width), x1 = Math.Max(r.X, r.X + r.Width);
            float y0 = Math.Min(r.Y, r.Y + r.Height), y1 = Math.Max(r.Y, r.Y + r.Height);
            if (p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1) return true;
        }
        return false;
    }

    /// <summary>
    /// A gesture that does not act: as <see cref="CantAction"/>, and also while the desktop's mouse
    /// controls hold the pointer (its button is no finger there: left digs and hits, right uses, and
    /// the click that captures the pointer acts on nothing).
    /// </summary>
    private bool Ignored(Vector2 p) => Input.CursorLocked || CantAction(p);

    /// <summary>As <see cref="Ignored(Vector2)"/>, and for the whole life of a finger that went down on the interface.</summary>
    private bool Ignored(int finger, Vector2 p) => IsOnInterface(finger) || Ignored(p);

    // Fingers (by id, up to 32) whose touch began on something of the interface: a press that a
    // button, a list or any other widget took is that widget's, never the world's, wherever it ends.
    private uint _onInterface;

    private bool IsOnInterface(int finger) => (uint)finger < 32 && (_onInterface & (1u << finger)) != 0;

    /// <summary>Notes whether the finger that went down now pressed the interface (the pointer pass runs before the frame's components).</summary>
    public void FingerGesturesOnFingerDown(int finger, Vector2 point)
    {
        if ((uint)finger >= 32) return;
        bool taken = UIEvents.PressTaken || UIEvents.IsOverUI(point);
        if (taken) _onInterface |= 1u << finger;
        else _onInterface &= ~(1u << finger);
    }

    private static float Now => (float)FrameClock.Time;
    private static bool Split => OptionsStorage.IsSplitControlMode;

    /// <summary>The ray through the screen centre (the crosshair).</summary>
    public Ray CentreRay => RayAt(_screenCenter);

    private Ray RayAt(Vector2 p)
    {
        var cam = PlayerCamera ?? Camera.Main;
        return cam != null ? cam.ScreenPointToRay(p) : new Ray(Vector3.Zero, Vector3.UnitZ);
    }

    private void Subscribe(bool on)
    {
        if (on == _subscribed) return;
        _subscribed = on;
        if (on)
        {
            FingerGesturesWrapper.FingerDown += FingerGesturesOnFingerDown;
            FingerGesturesWrapper.DragBegin += FingerGesturesOnFingerDragBegin;
            FingerGesturesWrapper.DragMove += FingerGesturesOnFingerDragMove;
            FingerGesturesWrapper.DragEnd += FingerGesturesOnFingerDragEnd;
            FingerGesturesWrapper.FingerStationaryBegin += FingerGesturesOnFingerStationaryBegin;
            FingerGesturesWrapper.FingerStationary += FingerGesturesOnFingerStationary;
            FingerGesturesWrapper.FingerStationaryEnd += FingerGesturesOnFingerStationaryEnd;
            FingerGesturesWrapper.Tap += FingerGesturesOnFingerTap;
            FingerGesturesWrapper.FingerUp += FingerGesturesOnFingerUp;
        }
        else
        {
            FingerGesturesWrapper.FingerDown -= FingerGesturesOnFingerDown;
            FingerGesturesWrapper.DragBegin -= FingerGesturesOnFingerDragBegin;
            FingerGesturesWrapper.DragMove -= FingerGesturesOnFingerDragMove;
            FingerGesturesWrapper.DragEnd -= FingerGesturesOnFingerDragEnd;
            FingerGesturesWrapper.FingerStationaryBegin -= FingerGesturesOnFingerStationaryBegin;
            FingerGesturesWrapper.FingerStationary -= FingerGesturesOnFingerStationary;
            FingerGesturesWrapper.FingerStationaryEnd -= FingerGesturesOnFingerStationaryEnd;
            FingerGesturesWrapper.Tap -= FingerGesturesOnFingerTap;
            FingerGesturesWrapper.FingerUp -= FingerGesturesOnFingerUp;
        }
    }

    public void FingerGesturesOnFingerStationaryBegin(int finger, Vector2 point)
    {
        if (!_enabled) return;
        _isStationaryBeforeDrag = !_isDragBeforeStationary;
        if (Ignored(finger, point)) return;
        if (Split) point = _screenCenter;
        if (!_fingerDown)
        {
            _fingerDown = true;
            OnFingerDown();
        }
        _lastDigTime = 0f;
        _digFinger = finger;
        DoSelect(true, point);
    }

    public void FingerGesturesOnFingerStationary(int finger, Vector2 point)
    {
        if (Ignored(finger, point)) return;
        if (Split) point = _screenCenter;
        if (_isMoving || _isDragBeforeStationary || finger != _digFinger) return;
        float now = Now;
        if (!_isSelecting)
        {
            _lastDigTime = now;
            _isSelecting = true;
            DoSelect(true, point);
        }
        if (!_isDigging)
        {
            if (now - _lastDigTime > DigTimeDelay)
            {
                _isDigging = true;
                _lastDigTime = now - DigTimeDelay;
                DoDigStart(point);
            }
        }
        else if (now - _lastDigTime - DigTimeDelay >= _breakTime)
        {
            DoDig(point);
            _isDigging = false;
            _lastDigTime = now;
        }
    }

    public void FingerGesturesOnFingerStationaryEnd(int finger, Vector2 point) => _digFinger = -1;

    public void FingerGesturesOnFingerDragBegin(int finger, Vector2 point, Vector2 delta)
    {
        if (Ignored(finger, point)) return;
        _dragLookFinger = finger;
        _isDragBeforeStationary = !_isStationaryBeforeDrag;
    }

    public void FingerGesturesOnFingerDragMove(int finger, Vector2 point, Vector2 delta)
    {
        if (!_enabled || Input.CursorLocked) return;
        bool split = Split;
        if (_newBlockSelected || delta.LengthSquared() > _sqrDigBlockLimit)
        {
            _isMoving = !_newBlockSelected;
            _isSelecting = false;
            _newBlockSelected = false;
            if (_isDigging)
            {
                if (!split) DoDigStop(point);
                _isDigging = false;
            }
        }
        if (finger != _dragLookFinger) return;
        float k = DeviceInfo.IsTablet ? 0.33f : 0.5f;
        DoLook(new Vector2(delta.X, -delta.Y) * k, finger);
        if (!split && !_isDigging) DoSelect(true, point);
    }

    public void FingerGesturesOnFingerDragEnd(int finger, Vector2 point, Vector2 delta)
    {
        if (_enabled && finger == _dragLookFinger) _dragLookFinger = -1;
    }

    public void FingerGesturesOnFingerTap(int finger, Vector2 point)
    {
        if (Ignored(finger, point)) return;
        if (Split) point = _screenCenter;
        if (_isMoving || _isDigging) return;
        DoBuild(point);
        _isBuilding = true;
        DoDigStop(null);
    }

    public void FingerGesturesOnFingerUp(int finger, Vector2 point)
    {
        if (!_enabled) return;
        _isDragBeforeStationary = false;
        _isStationaryBeforeDrag = false;
        CallLater(_fingerUpStep ??= FingerUpStep, 0f); // on a later frame, after the lift's tap and rest end
    }

    private void FingerUpStep()
    {
        if (!_isBuilding)
        {
            DoDigStop(null);
            _isDigging = false;
        }
        _isMoving = _isSelecting = _newBlockSelected = _isBuilding = false;
        if (_fingerDown)
        {
            _fingerDown = false;
            OnFingerUp();
        }
    }

    /// <summary>Adds d (degrees) to the look angles, the pitch held within ±89, and raises the look.</summary>
    public void DoLook(Vector2 d, int finger)
    {
        var handler = Look;
        if (handler == null) return;
        _rotationAngle += d;
        _rotationAngle.Y = Math.Clamp(_rotationAngle.Y, -89f, 89f);
        float s = OptionsStorage.InvertYAxis ? -1f : 1f;
        handler(EngineMath.Euler(_rotationAngle.Y * s, _rotationAngle.X, 0f), finger);
    }

    public void DoSelect(bool state, Vector2 point) => Select?.Invoke(state, RayAt(point));

    public void DoDigStart(Vector2 point)
    {
        var handler = DigStart;
        if (handler == null) return;
        var ray = RayAt(point);
        if (PriceDig(ray) is not { } time) return;
        _breakTime = time;
        handler(ray);
    }

    public void DoDig(Vector2 point) => Dig?.Invoke(RayAt(point));

    public void DoDigStop(Vector2? point)
    {
        var handler = DigStop;
        if (handler == null) return;
        handler(point is { } p ? RayAt(p) : null);
        _breakTime = 0f;
    }

    public void DoBuild(Vector2 point) => Build?.Invoke(RayAt(point));
    public void DoMove(Vector2 v) => Move?.Invoke(v);
    public void DoJump() => Jump?.Invoke();
    public void DoMoveModeChanged(bool fly) => MoveModeChanged?.Invoke(fly);
    public void OnFingerDown() => FingerDown?.Invoke();
    public void OnFingerUp() => FingerUp?.Invoke(RayAt(_screenCenter));

    public void JumpBtnOnClick()
    {
        if (_enabled) DoJump();
    }

    public void FlyBtnOnClick()
    {
        if (!_enabled) return;
        _isFlyMode = !_isFlyMode;
        DoMoveModeChanged(_isFlyMode);
    }

    /// <summary>The block on the ray priced for the held tool; off a block, eating (food when not full, or milk) takes 2 s.</summary>
    public static float? DefaultPriceDig(Ray ray)
    {
        var player = Player.Instance;
        if (Map.Instance is { } map && RayBoxCollision.Raycast(map, true, ray, Globals.InteractionDistance) is { } cell)
        {
            var block = map.GetBlockData(cell).Block;
            if (block == null) return null;
            return player?.Inventory?.GetCurrentToolDigTime(block) ?? Globals.DigTime;
        }
        if (player == null) return null;
        bool eat = (player.IsFoodInHand && player.FoodLevel < PlayerEntity.MaxFoodLevel)
            || player.Inventory?.CurrentItem?.ItemId == BlockSet.BucketMilk;
        return eat ? 2f : null;
    }

    // The recogniser turns this frame's touches into the adapter's gestures (no touches: nothing).
    protected override void OnFrame() => GestureRecognizer.Update();

    protected override void OnLateFrame()
    {
        if (_enabled && Split && Select != null) DoSelect(true, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }
}
