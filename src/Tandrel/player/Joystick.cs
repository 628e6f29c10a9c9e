namespace Tandrel.Player;

/// <summary>
/// The on-screen movement pad: a finger that touches down inside its capture circle (and inside the
/// start box) drags it; the offset from the centre over the radius, each component clamped to
/// [−1, 1], is the movement vector. Five buttons (centre = jump, forward, backward, left, right)
/// give unit vectors and hold finger tracking while pressed.
/// </summary>
public class Joystick : Component
{
    public const float ShowBannerScale = 0.75f;
    public const float TransparencyLevel = 0.6f;

    public enum Button { Center = 0, Forward = 1, Backward = 2, Left = 3, Right = 4 }

    private int _finger = -1;
    private Vector2 _center;
    private float _radius, _circleDiameter;
    private bool _buttonPressed;
    private bool _subscribed;
    private readonly Action<int, Vector2> _onDown, _onMove, _onUp;

    /// <summary>The pad's radius in interface units before scaling (the "Buttons" child's x position).</summary>
    public float ButtonsLocalX = 60f;
    /// <summary>The pad's own scale.</summary>
    public float ScaleX = 1f;
    /// <summary>The pad's box (interface units), and the screen width in interface units.</summary>
    public Vector2 Size = new(120f, 120f);
    public Func<float> ScreenWidthUnits = () => Screen.Width * Tools.UiScreenRatio;
    public Func<bool> IsLeftHandedMode = () => Menus.OptionsStorage.IsLeftHandedMode;

    public Vector2 Position { get; private set; }
    /// <summary>The start box: a finger grabs the pad only below and left of this corner (pixels, in the pad's frame).</summary>
    public Vector2 StartLimit { get; set; }
    public bool IsWorking => _finger != -1;
    public int WorkingFinger => _finger;
    public Vector2 Center => _center;
    public float Radius => _radius;

    public event Action<Vector2>? PositionChanged;
    public event Action<bool>? JumpButtonPressed;
    public event Action? JumpButtonClicked;

    public Joystick()
    {
        _onDown = FingerGesturesOnFingerDown;
        _onMove = FingerGesturesOnFingerMove;
        _onUp = FingerGesturesOnFingerUp;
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
        float d = MathF.Truncate(ButtonsLocalX * 2f * ScaleX) / r;
        _circleDiameter = d;
        _center = new Vector2(d / 2f, d / 2f + offset);
        _radius = d / 2f;
    }

    /// <summary>A banner's cover at the bottom lifts the capture circle above it; once it goes, the circle comes back down.</summary>
    public void OnBannerCoverChanged(bool isShown, Tandrel.Store.AdPivot pivot, int height) =>
        SetJoystickColliderRadius(isShown && pivot is Tandrel.Store.AdPivot.BottomCentered or Tandrel.Store.AdPivot.BottomLeft ? height : 0);

    /// <summary>A finger on the mirrored pad at the right edge, in the pad's own frame.</summary>
    public Vector2 ShiftPosition(Vector2 p)
    {
        if (!IsLeftHandedMode()) return p;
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
        if (button == Button.Center) OnJumpButtonPressed(pressed);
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
