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

    public static event Action<GestureRecord>? TouchStart, TouchHeld, TouchUp, SwipeStart, Swipe, SwipeEnd, Pinch, PinchEnd;

    private static readonly Dictionary<int, bool> Swiping = new();
    private static float _pinchDistance = -1f;
    private static long _frame = -1;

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
            if (_pinchDistance >= 0f) Pinch?.Invoke(new GestureRecord(a.FingerId, (a.Position + b.Position) * 0.5f, Vector2.Zero, a.HeldTime, d - _pinchDistance));
            _pinchDistance = d;
        }
        else if (_pinchDistance >= 0f)
        {
            _pinchDistance = -1f;
            PinchEnd?.Invoke(default);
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
                TouchStart?.Invoke(r);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                TouchHeld?.Invoke(r);
                Swiping.TryGetValue(t.FingerId, out bool swiping);
                if (!swiping && Vector2.Distance(t.Position, t.StartPosition) >= SwipeThreshold)
                {
                    Swiping[t.FingerId] = true;
                    SwipeStart?.Invoke(r);
                }
                else if (swiping && t.Phase == TouchPhase.Moved) Swipe?.Invoke(r);
                break;
            default:
                TouchUp?.Invoke(r);
                if (Swiping.TryGetValue(t.FingerId, out bool was) && was) SwipeEnd?.Invoke(r);
                Swiping.Remove(t.FingerId);
                break;
        }
    }
}
