using Tandrel.Engine.Tweens;

namespace Tandrel.Engine.UI;

public enum UIButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A touchable object that changes the look of a target widget by state (normal, hover, pressed,
/// disabled: a colour each, and for sprites a sprite name each) and calls its click callbacks.
/// Switching it off (<see cref="IsEnabled"/>) also switches its collider off.
/// </summary>
public class UIButton : Component, IUIHoverHandler, IUIPressHandler, IUIClickHandler
{
    private UIWidget? _target;
    private bool _captured, _isEnabled = true;
    private string? _normalSprite;
    private UIButtonState _state;

    /// <summary>The object whose widget shows the state; the button's own object when not set.</summary>
    public SceneObject? TweenTarget;
    public Color DefaultColor = Color.White;
    public Color HoverColor = new(0.88f, 0.88f, 0.88f);
    public Color PressedColor = new(0.72f, 0.72f, 0.72f);
    public Color DisabledColor = new(0.5f, 0.5f, 0.5f, 0.8f);
    public string? HoverSprite, PressedSprite, DisabledSprite;

    /// <summary>Called in order on every click.</summary>
    public readonly List<Action> OnClickCallbacks = new();

    public UIButtonState State => _state;

    /// <summary>The sprite shown in the normal state.</summary>
    public string? NormalSprite
    {
        get => _normalSprite;
        set
        {
            _normalSprite = value;
            if (_state == UIButtonState.Normal) ApplyState(_state);
        }
    }

    /// <summary>Sets the normal look's colour (kept through hover and press) and shows it when the button is at rest.</summary>
    public void SetNormalColor(Color color)
    {
        Capture();
        DefaultColor = color;
        if (_state == UIButtonState.Normal) ApplyState(_state);
    }

    /// <summary>Whether the button reacts; off greys it out and switches the collider off.</summary>
    public bool IsEnabled
    {
        get => _isEnabled && Enabled;
        set
        {
            _isEnabled = value;
            var col = Object.GetComponent<UICollider>();
            if (col != null) col.Enabled = value;
            SetState(value ? UIButtonState.Normal : UIButtonState.Disabled);
        }
    }

    protected UIWidget? TargetWidget
    {
        get
        {
            Capture();
            return _target;
        }
    }

    private void Capture()
    {
        if (_captured) return;
        _captured = true;
        var obj = TweenTarget ?? Object;
        _target = obj.GetComponent<UIWidget>() ?? obj.GetComponentInChildren<UISprite>(true);
        if (_target != null)
        {
            DefaultColor = _target.Color;
            if (_target is UISprite s) _normalSprite ??= s.SpriteName;
        }
    }

    /// <summary>Takes the target's colour and sprite again as the normal look.</summary>
    public void ResetDefaultColor()
    {
        _captured = false;
        Capture();
    }

    protected internal override void OnWake() => Capture();

    protected internal override void OnEnabled() => ApplyState(_isEnabled ? UIButtonState.Normal : UIButtonState.Disabled);

    public void SetState(UIButtonState state)
    {
        _state = state;
        ApplyState(state);
    }

    private void ApplyState(UIButtonState state)
    {
        var w = TargetWidget;
        if (w == null) return;
        w.Color = state switch
        {
            UIButtonState.Hover => HoverColor,
            UIButtonState.Pressed => PressedColor,
            UIButtonState.Disabled => DisabledColor,
            _ => DefaultColor,
        };
        if (w is UISprite s)
        {
            string? name = state switch
            {
                UIButtonState.Hover => HoverSprite,
                UIButtonState.Pressed => PressedSprite,
                UIButtonState.Disabled => DisabledSprite,
                _ => null,
            } ?? _normalSprite;
            if (name != null) s.SpriteName = name;
        }
    }

    public virtual void OnHover(bool isOver)
    {
        if (!IsEnabled) return;
        SetState(isOver ? UIButtonState.Hover : UIButtonState.Normal);
    }

    public virtual void OnPress(bool isPressed)
    {
        if (!IsEnabled) return;
        SetState(isPressed ? UIButtonState.Pressed : UIEvents.HoveredObject == Object ? UIButtonState.Hover : UIButtonState.Normal);
    }

    /// <summary>Runs the click callbacks (a callback may remove itself).</summary>
    public virtual void OnClick()
    {
        if (!IsEnabled || OnClickCallbacks.Count == 0) return;
        var copy = OnClickCallbacks.ToArray();
        foreach (var a in copy)
        {
            try { a(); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }
}

/// <summary>Scales a target up while the pointer hovers over the object and while it is pressed.</summary>
public sealed class UIButtonScale : Component, IUIHoverHandler, IUIPressHandler
{
    private Vector3 _base;
    private bool _captured;

    public SceneObject? TweenTarget;
    public Vector3 Hover = new(1.1f, 1.1f, 1.1f);
    public Vector3 Pressed = new(1.05f, 1.05f, 1.05f);
    public float Duration = 0.2f;

    private SceneObject Target => TweenTarget ?? Object;

    private void Capture()
    {
        if (_captured) return;
        _captured = true;
        _base = Target.LocalScale;
    }

    protected internal override void OnWake() => Capture();

    protected internal override void OnDisabled()
    {
        if (_captured && Target.IsAlive)
        {
            var t = Target.GetComponent<TweenScale>();
            if (t != null) t.Enabled = false;
            Target.LocalScale = _base;
        }
    }

    public void OnHover(bool isOver)
    {
        Capture();
        TweenScale.Begin(Target, Duration, isOver ? Vector3.Multiply(_base, Hover) : _base);
    }

    public void OnPress(bool isPressed)
    {
        Capture();
        var to = isPressed ? Vector3.Multiply(_base, Pressed) : UIEvents.HoveredObject == Object ? Vector3.Multiply(_base, Hover) : _base;
        TweenScale.Begin(Target, Duration, to);
    }
}

/// <summary>
/// An on/off switch: a click flips it; toggles of one group (other than 0) let only one be on.
/// The check mark widget is shown while on.
/// </summary>
public sealed class UIToggle : Component, IUIClickHandler
{
    private static List<UIToggle> Grouped => GroupedState.Value;
    private static readonly HostState<List<UIToggle>> GroupedState = new(() => new());
    private bool _value, _applied;

    public int Group;
    public UIWidget? ActiveSprite;
    public bool StartsActive;
    /// <summary>In a group: may the one that is on be switched off by a click.</summary>
    public bool OptionCanBeNone;

    public event Action<bool>? Changed;

    public bool Value
    {
        get => _value;
        set => Set(value, true);
    }

    protected internal override void OnWake()
    {
        _value = StartsActive;
        Apply();
    }

    protected internal override void OnEnabled()
    {
        if (Group != 0 && !Grouped.Contains(this)) Grouped.Add(this);
    }

    protected internal override void OnDisabled() => Grouped.Remove(this);

    public void OnClick()
    {
        if (Group != 0 && _value && !OptionCanBeNone) return;
        Set(!_value, true);
    }

    public void Set(bool state, bool notify)
    {
        if (_value == state && _applied) return;
        _value = state;
        if (state && Group != 0)
            foreach (var other in Grouped.ToArray())
                if (other != this && other.Group == Group && other._value) other.Set(false, true);
        Apply();
        if (notify) Changed?.Invoke(state);
    }

    private void Apply()
    {
        _applied = true;
        if (ActiveSprite != null) ActiveSprite.Alpha = _value ? 1f : 0f;
    }
}

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along a background widget, shown by a
/// foreground (a filled sprite, or a widget sized to the value) and an optional thumb. With
/// <see cref="NumberOfSteps"/> of 2 or more the value snaps to that many evenly spaced values.
/// </summary>
public sealed class UISlider : Component, IUIPressHandler, IUIDragHandler
{
    private float _value = 1f;

    public UIWidget? Background;
    public UIWidget? Foreground;
    public SceneObject? Thumb;
    public int NumberOfSteps;

    public event Action<float>? Changed;

    public float Value
    {
        get => _value;
        set
        {
            float v = Snap(Math.Clamp(value, 0f, 1f));
            if (v == _value) { Apply(); return; }
            _value = v;
            Apply();
            Changed?.Invoke(v);
        }
    }

    private float Snap(float v)
    {
        if (NumberOfSteps < 2) return v;
        float steps = NumberOfSteps - 1;
        return MathF.Round(v * steps) / steps;
    }

    protected internal override void OnStart() => Apply();

    private void Apply()
    {
        if (Foreground is UISprite { Type: UISpriteType.Filled } filled) filled.FillAmount = _value;
        else if (Foreground != null && Background != null)
            Foreground.Width = (int)MathF.Round(Background.Width * _value);
        if (Thumb != null && Background != null)
        {
            Background.GetLocalRect(out var min, out var max);
            var local = new Vector3(min.X + (max.X - min.X) * _value, (min.Y + max.Y) * 0.5f, 0);
            var world = Background.Object.TransformPoint(local);
            var parent = Thumb.Parent;
            var p = parent != null ? parent.InverseTransformPoint(world) : world;
            Thumb.LocalPosition = new Vector3(p.X, p.Y, Thumb.LocalPosition.Z);
        }
    }

    /// <summary>Sets the value from a point in UI space along the background.</summary>
    public void SetFromPoint(Vector2 ui)
    {
        var bg = Background;
        if (bg == null) return;
        var local = bg.Object.InverseTransformPoint(new Vector3(ui, 0));
        bg.GetLocalRect(out var min, out var max);
        float w = max.X - min.X;
        if (w <= 0) return;
        Value = (local.X - min.X) / w;
    }

    public void OnPress(bool isPressed)
    {
        if (isPressed) SetFromPoint(UIEvents.PointerPosition);
    }

    public void OnDragStart() { }
    public void OnDrag(Vector2 delta) => SetFromPoint(UIEvents.PointerPosition);
    public void OnDragEnd() { }
}
