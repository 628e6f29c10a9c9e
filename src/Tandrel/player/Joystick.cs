using Tandrel.Menus;

namespace Tandrel.Player;

/// <summary>
/// The on-screen movement pad: a finger that touches down inside its capture circle (and inside the
/// start box) drags it; the offset from the centre over the radius, each component clamped to
/// [−1, 1], is the movement vector. Five buttons (centre = jump, forward, backward, left, right)
/// give unit vectors and hold finger tracking while pressed. The pad's origin is the bottom corner
/// of its box, so scaling it keeps it in its corner.
/// </summary>
public class Joystick : Component
{
    public const float ShowBannerScale = 0.75f;
    public const float TransparencyLevel = 0.6f;
    /// <summary>The pad's radius in interface units when the scene has no "Buttons" child.</summary>
    public const float DefaultRadius = 60f;

    public enum Button { Center = 0, Forward = 1, Backward = 2, Left = 3, Right = 4 }

    private int _finger = -1;
    private Vector2 _center;
    private float _radius, _circleDiameter;
    private bool _buttonPressed;
    private bool _subscribed, _woken, _leftHanded;
    private Vector3 _defaultScale = Vector3.One;
    private Vector3 _initialBackgroundPos, _initialButtonsPos;
    private float _buttonsLocalX = DefaultRadius;
    private SceneObject? _buttons;
    private readonly List<UISprite> _uiSprites = new();
    private readonly Action<int, Vector2> _onDown, _onMove, _onUp;

    // Set in the scene.
    public UIButtonAdv? CenterButton, ForwardButton, BackwardButton, LeftButton, RightButton;
    public UISprite? Background;

    /// <summary>The screen width in interface units.</summary>
    public Func<float> ScreenWidthUnits = () => Screen.Width * Tools.UiScreenRatio;
    /// <summary>Whether the screen is a tablet's (a tablet keeps the pad's size under a banner).</summary>
    public Func<bool> IsTablet = () => DeviceInfo.IsTablet;

    public Vector2 Position { get; private set; }
    /// <summary>The start box: a finger grabs the pad only below and left of this corner (pixels, in the pad's frame).</summary>
    public Vector2 StartLimit { get; set; }
    public bool IsWorking => _finger != -1;
    public int WorkingFinger => _finger;
    public Vector2 Center => _center;
    public float Radius => _radius;
    public float CircleDiameter => _circleDiameter;
    public Vector3 DefaultScale => _defaultScale;
    /// <summary>The pad's sprites in the order they were collected (background, cross, then the buttons').</summary>
    public IReadOnlyList<UISprite> UISprites => _uiSprites;
    /// <summary>How far (pixels) a banner below lifts the pad; 0 without one.</summary>
    public int BannerLift { get; private set; }

    public event Action<Vector2>? PositionChanged;
    public event Action<bool>? JumpButtonPressed;
    public event Action? JumpButtonClicked;

    public Joystick()
    {
        _onDown = FingerGesturesOnFingerDown;
        _onMove = FingerGesturesOnFingerMove;
        _onUp = FingerGesturesOnFingerUp;
    }

    /// <summary>Whether the pad's object is active.</summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    /// <summary>Shows or hides every sprite of the pad; a hidden pad keeps working.</summary>
    public bool Visible
    {
        get => _uiSprites.Count == 0 || _uiSprites[0].Enabled;
        set
        {
            Wake();
            foreach (var s in _uiSprites) s.Enabled = value;
        }
    }

    /// <summary>The background's size (interface units) times the pad's scale.</summary>
    public Vector2 Size
    {
        get
        {
            var size = Background != null ? Background.GetVector2Scale() : new Vector2(DefaultRadius * 2f, DefaultRadius * 2f);
            return size * Object.LocalScale.X;
        }
    }

    /// <summary>The pad's normal scale, taken as its scale now (a banner shrinks it from there).</summary>
    public void SetScale(Vector3 scale)
    {
        _defaultScale = scale;
        Object.LocalScale = scale;
    }

    /// <summary>The left-handed pad sits at the other bottom corner, its background mirrored.</summary>
    public bool IsLeftHandedMode
    {
        get => _leftHanded;
        set
        {
            Wake();
            _leftHanded = value;
            if (Object.GetComponent<Tandrel.Hud.ScreenAnchor>() is { } anchor)
            {
                anchor.AnchorSide = value ? Tandrel.Hud.ScreenAnchor.Side.BottomRight : Tandrel.Hud.ScreenAnchor.Side.BottomLeft;
                anchor.Apply();
            }
            var p = _initialBackgroundPos;
            if (Background != null) Background.Object.LocalPosition = value ? p with { X = -p.X } : p;
            // The buttons ride on the background.
            var b = _initialButtonsPos;
            if (_buttons != null) _buttons.LocalPosition = value ? b with { X = -b.X } : b;
        }
    }

    protected override void OnWake() => Wake();

    private void Wake()
    {
        if (_woken) return;
        _woken = true;
        Wire(CenterButton, Button.Center);
        Wire(ForwardButton, Button.Forward);
        Wire(BackwardButton, Button.Backward);
        Wire(LeftButton, Button.Left);
        Wire(RightButton, Button.Right);
        if (CenterButton != null) CenterButton.Pressed += OnJumpButtonPressed;

        _uiSprites.Clear();
        if (Background != null) _uiSprites.Add(Background);
        if (Object.FindDescendant("CrossBackground")?.GetComponent<UISprite>() is { } cross) _uiSprites.Add(cross);
        foreach (var b in new[] { CenterButton, ForwardButton, BackwardButton, RightButton, LeftButton })
            if (b != null && b.Object.GetComponentInChildren<UISprite>(true) is { } s) _uiSprites.Add(s);
        foreach (var s in _uiSprites)
        {
            var c = s.Color;
            s.Color = new Color(c.R, c.G, c.B, TransparencyLevel);
        }
        // The buttons keep the see-through look in every state.
        foreach (var b in new[] { CenterButton, ForwardButton, BackwardButton, RightButton, LeftButton })
        {
            if (b == null) continue;
            b.ResetDefaultColor();
            b.HoverColor = b.HoverColor with { A = TransparencyLevel };
            b.PressedColor = b.PressedColor with { A = MathF.Min(1f, TransparencyLevel + 0.3f) };
        }
        _initialBackgroundPos = Background?.Object.LocalPosition ?? Vector3.Zero;
        _buttons = FindChild("Buttons");
        if (_buttons != null)
        {
            _initialButtonsPos = _buttons.LocalPosition;
            _buttonsLocalX = _buttons.LocalPosition.X;
        }
    }

    private SceneObject? FindChild(string name)
    {
        for (int i = 0; i < Object.ChildCount; i++)
            if (Object.GetChild(i).Name == name) return Object.GetChild(i);
        return null;
    }

    private void Wire(UIButtonAdv? button, Button value)
    {
        if (button == null) return;
        var listener = UIEventListener.Get(button.Object);
        listener.Press += (_, pressed) => ButtonOnPress(pressed, value);
        listener.Drag += (_, _) => ButtonOnDrag();
    }

    protected override void OnStart() => SetJoystickColliderRadius(0);

    protected override void OnEnabled()
    {
        if (_subscribed) return;
        _subscribed = true;
        FingerGesturesWrapper.FingerDown += _onDown;
        FingerGesturesWrapper.FingerMove += _onMove;
        FingerGesturesWrapper.FingerStationary += _onMove;
        FingerGesturesWrapper.FingerUp += _onUp;
    }

    protected override void OnDisabled()
    {
        if (!_subscribed) return;
        _subscribed = false;
        FingerGesturesWrapper.FingerDown -= _onDown;
        FingerGesturesWrapper.FingerMove -= _onMove;
        FingerGesturesWrapper.FingerStationary -= _onMove;
        FingerGesturesWrapper.FingerUp -= _onUp;
    }

    /// <summary>The capture circle from the pad's size in pixels, raised by an offset (a banner below).</summary>
    public void SetJoystickColliderRadius(int offset)
    {
        float r = Tools.UiScreenRatio;
        float d = MathF.Truncate(_buttonsLocalX * 2f * Object.LocalScale.X) / r;
        _circleDiameter = d;
        _center = new Vector2(d / 2f, d / 2f + offset);
        _radius = d / 2f;
    }

    /// <summary>
    /// A banner came or went. On a phone a shown banner shrinks the pad to three quarters; one
    /// centred at the bottom also lifts it (and its capture circle) by the banner's height. A
    /// tablet keeps the pad as it is.
    /// </summary>
    public void OnBannerCoverChanged(bool isShown, Tandrel.Store.AdPivot pivot, int height)
    {
        if (isShown)
        {
            if (IsTablet()) return;
            Object.LocalScale = _defaultScale * ShowBannerScale;
            BannerLift = pivot == Tandrel.Store.AdPivot.BottomCentered ? height : 0;
        }
        else
        {
            Object.LocalScale = _defaultScale;
            BannerLift = 0;
        }
        if (Object.GetComponent<Tandrel.Hud.ScreenAnchor>() is { } anchor)
        {
            anchor.PixelOffset = anchor.PixelOffset with { Y = BannerLift * Tools.UiScreenRatio };
            anchor.Apply();
        }
        SetJoystickColliderRadius(BannerLift);
    }

    /// <summary>A finger on the mirrored pad at the right edge, in the pad's own frame.</summary>
    public Vector2 ShiftPosition(Vector2 p)
    {
        if (!_leftHanded) return p;
        return new Vector2(p.X - (ScreenWidthUnits() - Size.X) / Tools.UiScreenRatio, p.Y);
    }

    public void FingerGesturesOnFingerDown(int finger, Vector2 point)
    {
        if (_finger != -1) return;
        var p = ShiftPosition(point);
        if (p.X < StartLimit.X && p.Y < StartLimit.Y && Vector2.Distance(p, _center) < _radius)
        {
            UpdatePosition(p);
            _finger = finger;
        }
    }

    public void FingerGesturesOnFingerMove(int finger, Vector2 point)
    {
        if (finger == _finger) UpdatePosition(ShiftPosition(point));
    }

    public void FingerGesturesOnFingerUp(int finger, Vector2 point)
    {
        if (finger != _finger) return;
        UpdatePosition(_center);
        _finger = -1;
    }

    private void UpdatePosition(Vector2 p)
    {
        if (_buttonPressed || _radius <= 0f) return;
        var v = (p - _center) / _radius;
        ChangePosition(new Vector2(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f)));
    }

    private void ChangePosition(Vector2 v)
    {
        if (v == Position) return;
        Position = v;
        PositionChanged?.Invoke(v);
    }

    public void ButtonOnPress(bool pressed, Button button)
    {
        if (!Enabled) return;
        switch (button)
        {
            case Button.Center: if (pressed) UpdatePosition(_center); break;
            case Button.Forward: ChangePosition(pressed ? new Vector2(0f, 1f) : Vector2.Zero); break;
            case Button.Backward: ChangePosition(pressed ? new Vector2(0f, -1f) : Vector2.Zero); break;
            case Button.Left: ChangePosition(pressed ? new Vector2(-1f, 0f) : Vector2.Zero); break;
            case Button.Right: ChangePosition(pressed ? new Vector2(1f, 0f) : Vector2.Zero); break;
            default: throw new ArgumentOutOfRangeException(nameof(button));
        }
        _buttonPressed = pressed;
    }

    public void ButtonOnDrag() => _buttonPressed = false;

    public virtual void OnJumpButtonClicked()
    {
        if (Enabled) JumpButtonClicked?.Invoke();
    }

    public virtual void OnJumpButtonPressed(bool pressed)
    {
        if (Enabled) JumpButtonPressed?.Invoke(pressed);
    }
}
