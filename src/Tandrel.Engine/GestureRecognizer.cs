namespace Tandrel.Engine;

/// <summary>One report of the gesture recogniser about one finger (or, for pinches, the two fingers).</summary>
public readonly record struct GestureRecord(int Finger, Vector2 Position, Vector2 DeltaPosition, float ActionTime, float PinchDelta = 0f);

/// <summary>
/// The touch-gesture recogniser over the frame's touches: per finger a touch start, a touch-held
/// report every frame while the finger stays down, a touch up, a swipe start (once the finger has
/// moved <see cref="SwipeThreshold"/> pixels from where it went down), swipe steps and a swipe end;
/// with two fingers down, pinch steps with the change of their distance and a pinch end.
/// <see cref="Update"/> reads <see cref="Input"/>'s touches once per frame.
/// </summary>
public static class GestureRecognizer
{
    public const float SwipeThreshold = 8f;

    public static event Action<GestureRecord>? TouchStart { add => TouchStartState.Add(value); remove => TouchStartState.Remove(value); }
    private static readonly HostEvent<Action<GestureRecord>> TouchStartState = new();
    public static event Action<GestureRecord>? TouchHeld { add => TouchHeldState.Add(value); remove => TouchHeldState.Remove(value); }
    private static readonly HostEvent<Action<GestureRecord>> TouchHeldState = new();
    public static event Action<GestureRecord>? TouchUp { add => TouchUpState.Add(value); remove => TouchUpState.Remove(value); }
    private static readonly HostEvent<Action<GestureRecord>> TouchUpState = new();
    public static event Action<GestureRecord>? SwipeStart { add => SwipeStartState.Add(value); remove => SwipeStartState.Remove(value); }
    private static readonly HostEvent<Action<GestureRecord>> SwipeStartState = new();
    public static event Action<GestureRecord>? Swipe { add => SwipeState.Add(value); remove => SwipeState.Remove(value); }
    private static readonly HostEvent<Action<GestureRecord>> SwipeState = new();
    public static event Action<GestureRecord>? SwipeEnd { add => SwipeEndState.Add(value); remove => SwipeEndState.Remove(value); }
    private static readonly HostEvent<Action<GestureRecord>> SwipeEndState = new();
    public static event Action<GestureRecord>? Pinch { add => PinchState.Add(value); remove => PinchState.Remove(value); }
    private static readonly HostEvent<Action<GestureRecord>> PinchState = new();
    public static event Action<GestureRecord>? PinchEnd { add => PinchEndState.Add(value); remove => PinchEndState.Remove(value); }
    private static readonly HostEvent<Action<GestureRecord>> PinchEndState = new();

    private static Dictionary<int, bool> Swiping => SwipingState.Value;
    private static readonly HostState<Dictionary<int, bool>> SwipingState = new(() => new());
    private static float _pinchDistance { get => _pinchDistanceState.Value; set => _pinchDistanceState.Value = value; }
    private static readonly HostState<float> _pinchDistanceState = new(() => -1f);
    private static long _frame { get => _frameState.Value; set => _frameState.Value = value; }
    private static readonly HostState<long> _frameState = new(() => -1);

    /// <summary>Turns this frame's touches into reports (once per frame, however often it is called).</summary>
    public static void Update()
    {
        if (_frame == FrameClock.FrameCount) return;
        _frame = FrameClock.FrameCount;
        int n = Input.TouchCount;
        for (int i = 0; i < n; i++) Feed(Input.GetTouch(i));
        if (n >= 2)
        {
            var a = Input.GetTouch(0);
            var b = Input.GetTouch(1);
            float d = Vector2.Distance(a.Position, b.Position);
            if (_pinchDistance >= 0f) PinchState.Handler?.Invoke(new GestureRecord(a.FingerId, (a.Position + b.Position) * 0.5f, Vector2.Zero, a.HeldTime, d - _pinchDistance));
            _pinchDistance = d;
        }
        else if (_pinchDistance >= 0f)
        {
            _pinchDistance = -1f;
            PinchEndState.Handler?.Invoke(default);
        }
    }

    /// <summary>One finger's report of a frame (the desktop and tests feed touches directly).</summary>
    public static void Feed(Touch t)
    {
        var r = new GestureRecord(t.FingerId, t.Position, t.DeltaPosition, t.HeldTime);
        switch (t.Phase)
        {
            case TouchPhase.Began:
                Swiping[t.FingerId] = false;
                TouchStartState.Handler?.Invoke(r);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                TouchHeldState.Handler?.Invoke(r);
                Swiping.TryGetValue(t.FingerId, out bool swiping);
                if (!swiping && Vector2.Distance(t.Position, t.StartPosition) >= SwipeThreshold)
                {
                    Swiping[t.FingerId] = true;
                    SwipeStartState.Handler?.Invoke(r);
                }
                else if (swiping && t.Phase == TouchPhase.Moved) SwipeState.Handler?.Invoke(r);
                break;
            default:
                TouchUpState.Handler?.Invoke(r);
                if (Swiping.TryGetValue(t.FingerId, out bool was) && was) SwipeEndState.Handler?.Invoke(r);
                Swiping.Remove(t.FingerId);
                break;
        }
    }
}
