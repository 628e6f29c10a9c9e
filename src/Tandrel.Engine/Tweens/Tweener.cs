using Tandrel.Engine.UI;

namespace Tandrel.Engine.Tweens;

public enum TweenMethod { Linear, EaseOutQuad, BounceEaseOut }

public enum TweenStyle { Once, Loop, PingPong }

/// <summary>
/// Base of the tweens: a factor runs from 0 to 1 over <see cref="Duration"/> (after a
/// <see cref="Delay"/>) forward, or back from 1 to 0 in reverse, shaped by an easing method, and
/// each step samples the tweened property. A tween is a component that runs while enabled and
/// switches itself off when a single run ends, so idle tweens cost nothing. Callbacks: per step
/// (<see cref="Updated"/>) and at the end (<see cref="Finished"/>, and <see cref="OnFinished"/>,
/// whose handlers may remove themselves).
/// </summary>
public abstract class Tweener : Component
{
    private float _factor, _delayLeft;
    private float _direction = 1f;
    private bool _running;

    public float Duration = 1f;
    public float Delay;
    public TweenMethod Method = TweenMethod.Linear;
    public TweenStyle Style = TweenStyle.Once;
    /// <summary>Runs on real time, also while the game's time is stopped.</summary>
    public bool IgnoreTimeScale;
    /// <summary>Lets tweens that share a group be played together by group.</summary>
    public int TweenGroup;

    /// <summary>Raised after each step with the eased factor.</summary>
    public event Action<float>? Updated;

    /// <summary>Raised when a single run reaches its end.</summary>
    public event Action<Tweener>? Finished;

    /// <summary>End callbacks; a handler may remove itself (or others) while called.</summary>
    public readonly List<Action> OnFinished = new();

    /// <summary>The raw factor, 0 to 1.</summary>
    public float TweenFactor
    {
        get => _factor;
        set => _factor = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>+1 when playing forward, -1 in reverse.</summary>
    public float Direction => _direction;

    public float AmountPerDelta => Duration > 0 ? 1f / Duration : 1000f;

    /// <summary>Plays from where it stands toward the end.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Plays from where it stands back toward the start.</summary>
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        _delayLeft = Delay;
        _running = true;
        Enabled = true;
    }

    /// <summary>Rewinds to the beginning of the current direction, without sampling.</summary>
    public void ResetToBeginning()
    {
        _factor = _direction < 0 ? 1f : 0f;
        _delayLeft = Delay;
        Sample(_factor, false);
    }

    /// <summary>Puts the tweened property at the given raw factor.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float eased = Ease(Method, Math.Clamp(factor, 0f, 1f));
        OnUpdate(eased, isFinished);
        Updated?.Invoke(eased);
    }

    public static float Ease(TweenMethod method, float t) => method switch
    {
        TweenMethod.EaseOutQuad => 1f - (1f - t) * (1f - t),
        TweenMethod.BounceEaseOut => Bounce(t),
        _ => t,
    };

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>Sets the tweened property for an eased factor.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    protected internal override void OnFrame()
    {
        if (!_running) { _running = true; _delayLeft = Delay; }
        float dt = IgnoreTimeScale ? FrameClock.UnscaledDeltaTime : FrameClock.DeltaTime;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
        }
        _factor += _direction * AmountPerDelta * dt;
        bool finished = false;
        switch (Style)
        {
            case TweenStyle.Loop:
                if (_factor > 1f) _factor -= MathF.Floor(_factor);
                else if (_factor < 0f) _factor += MathF.Ceiling(-_factor);
                break;
            case TweenStyle.PingPong:
                if (_factor > 1f) { _factor = 2f - _factor; _direction = -_direction; }
                else if (_factor < 0f) { _factor = -_factor; _direction = -_direction; }
                _factor = Math.Clamp(_factor, 0f, 1f);
                break;
            default:
                if (_direction > 0 && _factor >= 1f) { _factor = 1f; finished = true; }
                else if (_direction < 0 && _factor <= 0f) { _factor = 0f; finished = true; }
                break;
        }
        Sample(_factor, finished);
        if (!finished) return;
        Enabled = false;
        Finished?.Invoke(this);
        if (OnFinished.Count == 0) return;
        var handlers = OnFinished.ToArray();
        foreach (var h in handlers)
        {
            try { h(); } catch (Exception e) { EngineLog.Exception(e); }
        }
    }

    /// <summary>Adds a tween of kind T to an object (or takes the one there), ready to run once forward over a duration.</summary>
    public static T Prepare<T>(SceneObject obj, float duration) where T : Tweener, new()
    {
        var t = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        t.Enabled = false;
        t.Duration = duration;
        t.Style = TweenStyle.Once;
        t._factor = 0f;
        t._direction = 1f;
        return t;
    }

    /// <summary>Starts a prepared tween; a duration of 0 or less jumps to the end at once.</summary>
    public void Run()
    {
        _delayLeft = Delay;
        _running = true;
        if (Duration <= 0f && Delay <= 0f)
        {
            _factor = 1f;
            Sample(1f, true);
            Enabled = false;
            Finished?.Invoke(this);
            return;
        }
        Enabled = true;
    }
}

/// <summary>A tween between two values of one kind.</summary>
public abstract class Tweener<TValue> : Tweener
{
    public TValue From = default!, To = default!;

    /// <summary>Prepares a tween of kind T on the object from one value to another and runs it.</summary>
    protected static T Start<T>(SceneObject obj, float duration, TValue from, TValue to) where T : Tweener<TValue>, new()
    {
        var t = Prepare<T>(obj, duration);
        t.From = from;
        t.To = to;
        t.Run();
        return t;
    }
}

/// <summary>Tweens an object's local position.</summary>
public sealed class TweenPosition : Tweener<Vector3>
{

    protected override void OnUpdate(float f, bool isFinished) => Object.LocalPosition = Vector3.Lerp(From, To, f);

    public static TweenPosition Begin(SceneObject obj, float duration, Vector3 position) =>
        Start<TweenPosition>(obj, duration, obj.LocalPosition, position);

    /// <summary>Moves at a constant speed (units a second): the duration is the distance over the speed.</summary>
    public static TweenPosition BeginAtSpeed(SceneObject obj, float speed, Vector3 position)
    {
        if (!(speed > 0)) throw new ArgumentOutOfRangeException(nameof(speed));
        float duration = Vector3.Distance(obj.LocalPosition, position) / speed;
        return Begin(obj, duration, position);
    }
}

/// <summary>Tweens an object's local scale.</summary>
public sealed class TweenScale : Tweener<Vector3>
{
    public TweenScale() => From = To = Vector3.One;

    protected override void OnUpdate(float f, bool isFinished) => Object.LocalScale = Vector3.Lerp(From, To, f);

    public static TweenScale Begin(SceneObject obj, float duration, Vector3 scale) =>
        Start<TweenScale>(obj, duration, obj.LocalScale, scale);
}

/// <summary>Tweens an object's local rotation between two sets of angles in degrees.</summary>
public sealed class TweenRotation : Tweener<Vector3>
{

    protected override void OnUpdate(float f, bool isFinished) =>
        Object.LocalRotation = EngineMath.Euler(Vector3.Lerp(From, To, f));

    public static TweenRotation Begin(SceneObject obj, float duration, Vector3 toDegrees) =>
        Start<TweenRotation>(obj, duration, obj.LocalEulerAngles, toDegrees);
}

/// <summary>Tweens the colour of the widget on the object (or a colour handed to <see cref="Updated"/> listeners).</summary>
public sealed class TweenColor : Tweener<Color>
{
    private UIWidget? _widget;
    private bool _looked;

    public TweenColor() => From = To = Color.White;

    public Color Value { get; private set; }

    protected override void OnUpdate(float f, bool isFinished)
    {
        Value = Color.Lerp(From, To, f);
        if (!_looked) { _widget = Object.GetComponent<UIWidget>(); _looked = true; }
        if (_widget != null) _widget.Color = Value;
    }

    public static TweenColor Begin(SceneObject obj, float duration, Color color)
    {
        var w = obj.GetComponent<UIWidget>();
        var t = Prepare<TweenColor>(obj, duration);
        t.From = w?.Color ?? t.Value;
        t.To = color;
        t.Run();
        return t;
    }
}

/// <summary>Tweens the alpha of the widget or panel on the object.</summary>
public sealed class TweenAlpha : Tweener<float>
{
    public TweenAlpha() => From = To = 1f;

    public float Value { get; private set; }

    protected override void OnUpdate(float f, bool isFinished)
    {
        Value = From + (To - From) * f;
        var w = Object.GetComponent<UIWidget>();
        if (w != null) w.Alpha = Value;
        var p = Object.GetComponent<UIPanel>();
        if (p != null) p.Alpha = Value;
    }

    public static TweenAlpha Begin(SceneObject obj, float duration, float alpha) =>
        Start<TweenAlpha>(obj, duration, obj.GetComponent<UIWidget>()?.Alpha ?? obj.GetComponent<UIPanel>()?.Alpha ?? 1f, alpha);
}

/// <summary>Tweens a plain number, handed to <see cref="Value"/> and to <see cref="ValueChanged"/> listeners.</summary>
public sealed class TweenValue : Tweener<float>
{
    public TweenValue() => To = 1f;

    public float Value { get; private set; }

    public event Action<float>? ValueChanged;

    protected override void OnUpdate(float f, bool isFinished)
    {
        Value = From + (To - From) * f;
        ValueChanged?.Invoke(Value);
    }
}
