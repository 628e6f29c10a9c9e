/*
 * Turns recogniser reports into the game's touch events. Hook subscribes the Handle methods to
 * GestureRecognizer; each takes a GestureRecord, updates shared state where it has any, traces,
 * and calls the matching On method, which invokes the event's subscribers. Rests and taps are
 * worked out here from the record's movement and time, and the start of a pinch from its first
 * report, while drags pass straight through. Three pieces of state link one report to the next:
 * the rest flag of each finger, the pinch flag and the latest touch record. Hook has to run before
 * recogniser reports can arrive here.
 */
namespace Tandrel.Player;

/// <summary>
/// The game's one adapter over the gesture recogniser: it raises the recogniser's reports again as
/// the game's own events, and decides when a finger rests (under 3 pixels of movement a frame after
/// 0.3 s down) and when a lift is a tap (within 0.3 s, the last frame's movement under one interface unit).
/// </summary>
public static class FingerGesturesWrapper
{
    /// <summary>
    /// Compared with the raw pixel movement of one report, not scaled by UiRatio as the tap test
    /// is. A finger creeping 2 pixels a frame therefore still counts as resting, however far it
    /// drifts in total.
    /// </summary>
    public const float StationaryDelta = 3f;
    public const float StationaryTime = 0.3f;
    /// <summary>
    /// A tap needs strictly less than this and a rest strictly more than StationaryTime, so a touch
    /// of exactly 0.3 s passes neither test.
    /// </summary>
    public const float TapTime = 0.3f;

    /// <summary>Per finger ever seen: whether it rests now.</summary>
    public static Dictionary<int, bool> StationaryFingers => StationaryFingersState.Value;
    /// <summary>
    /// Entries are set to true or false in this class but not removed, so a finger that has lifted
    /// keeps its key with the value false.
    /// </summary>
    private static readonly HostState<Dictionary<int, bool>> StationaryFingersState = new(() => new());
    /// <summary>
    /// True from the first pinch report until the pinch end, so that PinchBegin is raised once per
    /// pinch.
    /// </summary>
    private static bool _isPinching { get => _isPinchingState.Value; set => _isPinchingState.Value = value; }
    private static readonly HostState<bool> _isPinchingState = new();
    /// <summary>
    /// The record of the latest touch start or hold, read by GetCurrentFingerIndexWithinRect. Any
    /// lift clears it, even with another finger still down; that finger's next held report fills it
    /// again.
    /// </summary>
    private static GestureRecord? _current { get => _currentState.Value; set => _currentState.Value = value; }
    private static readonly HostState<GestureRecord?> _currentState = new();

    public static event Action<int, Vector2>? FingerDown { add => FingerDownState.Add(value); remove => FingerDownState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2>> FingerDownState = new();
    public static event Action<int, Vector2>? FingerMove { add => FingerMoveState.Add(value); remove => FingerMoveState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2>> FingerMoveState = new();
    public static event Action<int, Vector2>? FingerStationaryBegin { add => FingerStationaryBeginState.Add(value); remove => FingerStationaryBeginState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2>> FingerStationaryBeginState = new();
    public static event Action<int, Vector2>? FingerStationary { add => FingerStationaryState.Add(value); remove => FingerStationaryState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2>> FingerStationaryState = new();
    public static event Action<int, Vector2>? FingerStationaryEnd { add => FingerStationaryEndState.Add(value); remove => FingerStationaryEndState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2>> FingerStationaryEndState = new();
    public static event Action<int, Vector2>? FingerUp { add => FingerUpState.Add(value); remove => FingerUpState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2>> FingerUpState = new();
    public static event Action<int, Vector2>? Tap { add => TapState.Add(value); remove => TapState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2>> TapState = new();
    public static event Action<int, Vector2, Vector2>? DragBegin { add => DragBeginState.Add(value); remove => DragBeginState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2, Vector2>> DragBeginState = new();
    public static event Action<int, Vector2, Vector2>? DragMove { add => DragMoveState.Add(value); remove => DragMoveState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2, Vector2>> DragMoveState = new();
    public static event Action<int, Vector2, Vector2>? DragEnd { add => DragEndState.Add(value); remove => DragEndState.Remove(value); }
    private static readonly HostEvent<Action<int, Vector2, Vector2>> DragEndState = new();
    public static event Action? PinchBegin { add => PinchBeginState.Add(value); remove => PinchBeginState.Remove(value); }
    private static readonly HostEvent<Action> PinchBeginState = new();
    public static event Action? PinchEnd { add => PinchEndState.Add(value); remove => PinchEndState.Remove(value); }
    private static readonly HostEvent<Action> PinchEndState = new();
    public static event Action<Vector2, float>? PinchMove { add => PinchMoveState.Add(value); remove => PinchMoveState.Remove(value); }
    private static readonly HostEvent<Action<Vector2, float>> PinchMoveState = new();

    /// <summary>The interface units per pixel the tap test measures in; the overlay's ratio by default.</summary>
    public static Func<float> UiRatio { get => UiRatioState.Value; set => UiRatioState.Value = value; }
    /// <summary>
    /// The outer lambda builds the default value and the inner one is that value. The inner one
    /// reads Tools.UiScreenRatio on each call, so a changed ratio counts from the next lift.
    /// </summary>
    private static readonly HostState<Func<float>> UiRatioState = new(() => () => Tools.UiScreenRatio);

    private static readonly HostState<bool> HookedState = new();

    /// <summary>Hooks the recogniser of the current game (once per game; later calls do nothing).</summary>
    public static void Hook()
    {
        // A second subscription would make each report raise its events twice.
        if (HookedState.Value) return;
        HookedState.Value = true;
        GestureRecognizer.SwipeStart += HandleSwipeStart;
        GestureRecognizer.Swipe += HandleSwipe;
        GestureRecognizer.SwipeEnd += HandleSwipeEnd;
        GestureRecognizer.Pinch += HandlePinch;
        GestureRecognizer.PinchEnd += HandlePinchEnd;
        GestureRecognizer.TouchHeld += HandleTouchHeld;
        GestureRecognizer.TouchStart += HandleTouchStart;
        GestureRecognizer.TouchUp += HandleTouchUp;
    }

    /// <summary>
    /// The text is formatted inside the lambda, so string.Format runs only if the logger calls it.
    /// The argument array is still built on each call.
    /// </summary>
    private static void Trace(string format, params object[] args) =>
        QLogger.Log(QLogger.LogComponents.TouchGestures, () => string.Format(format, args));

    public static void HandleTouchStart(GestureRecord g)
    {
        // Set before the event, so a FingerDown subscriber can already ask whether this finger
        // lies in a rectangle.
        _current = g;
        Trace("OnFingerDown: [Ind: {0}|Pos: {1}]", g.Finger, g.Position);
        OnFingerDown(g.Finger, g.Position);
    }

    public static void HandleTouchHeld(GestureRecord g)
    {
        _current = g;
        if (!StationaryFingers.TryGetValue(g.Finger, out bool resting)) StationaryFingers[g.Finger] = resting = false;
        // Each held report raises exactly one of four events. With a 2 pixel movement at 0.35 s
        // the first report begins the rest and the next continues it; a 5 pixel movement then ends
        // it, and another 5 pixels raises FingerMove.
        if (g.DeltaPosition.Length() < StationaryDelta && g.ActionTime > StationaryTime)
        {
            if (resting)
            {
                Trace("OnFingerStationary: [Ind: {0}|Pos: {1}]", g.Finger, g.Position);
                OnFingerStationary(g.Finger, g.Position);
            }
            else
            {
                // Set before the event, so subscribers that read StationaryFingers already see the
                // finger at rest.
                StationaryFingers[g.Finger] = true;
                Trace("OnFingerStationaryBegin: [Ind: {0}|Pos: {1}]", g.Finger, g.Position);
                OnFingerStationaryBegin(g.Finger, g.Position);
            }
        }
        else if (resting)
        {
            Trace("OnFingerStationaryEnd: [Ind: {0}|Pos: {1}]", g.Finger, g.Position);
            // Clears the rest flag as well. The report that ends a rest raises no FingerMove, and
            // since the time is already past StationaryTime, the next quiet report begins a new
            // rest at once.
            OnFingerStationaryEnd(g.Finger, g.Position);
        }
        else
        {
            Trace("OnFingerMove: [Ind: {0}|Pos: {1}]", g.Finger, g.Position);
            // Also reached by a motionless finger during its first 0.3 s, so FingerMove does not
            // prove movement.
            OnFingerMove(g.Finger, g.Position);
        }
    }

    /// <summary>A lift: the finger up, then the tap when it passes, then the end of a rest.</summary>
    public static void HandleTouchUp(GestureRecord g)
    {
        // Cleared before the events, so during FingerUp and Tap the rectangle query returns
        // int.MinValue.
        _current = null;
        float ratio = UiRatio();
        Trace("OnFingerUp: [Ind: {0}|Pos: {1}|Delta.magnitude: {2}|Ratio: {3}]", g.Finger, g.Position, g.DeltaPosition.Length(), ratio);
        OnFingerUp(g.Finger, g.Position);
        // After 0.2 s, a last movement of 4 pixels at a ratio of 0.2 gives 0.8 units and is a tap;
        // at a ratio of 0.5 it gives 2 and is not.
        if (g.ActionTime < TapTime && g.DeltaPosition.Length() * ratio < 1f) OnTap(g.Finger, g.Position);
        // Without this the flag would outlive the touch, and the same finger's next touch would
        // open with the end of a rest it never began.
        if (StationaryFingers.TryGetValue(g.Finger, out bool resting) && resting)
        {
            Trace("OnFingerStationaryEnd: [Ind: {0}|Pos: {1}]", g.Finger, g.Position);
            OnFingerStationaryEnd(g.Finger, g.Position);
        }
    }

    public static void HandleSwipeStart(GestureRecord g)
    {
        Trace("OnDragBegin: [Ind: {0}|Pos: {1}|Delta: {2}]", g.Finger, g.Position, g.DeltaPosition);
        OnDragBegin(g.Finger, g.Position, g.DeltaPosition);
    }

    public static void HandleSwipe(GestureRecord g)
    {
        Trace("OnDragMove: [Pos: {0}|Delta: {1}]", g.Position, g.DeltaPosition);
        OnDragMove(g.Finger, g.Position, g.DeltaPosition);
    }

    public static void HandleSwipeEnd(GestureRecord g)
    {
        Trace("OnDragEnd: [Ind: {0}|Pos: {1}|Delta: {2}]", g.Finger, g.Position, g.DeltaPosition);
        OnDragEnd(g.Finger, g.Position, g.DeltaPosition);
    }

    public static void HandlePinch(GestureRecord g)
    {
        // No pinch start is hooked, so the first pinch report stands in for it and raises
        // PinchBegin and then PinchMove.
        if (!_isPinching)
        {
            Trace("OnPinchBegin");
            OnPinchBegin();
            _isPinching = true;
        }
        OnPinchMove(g.Position, g.PinchDelta);
    }

    public static void HandlePinchEnd(GestureRecord g)
    {
        OnPinchEnd();
        _isPinching = false;
    }

    /// <summary>The finger of the current gesture when it lies in the rectangle (pixels, from its bottom-left corner); int.MinValue otherwise.</summary>
    public static int GetCurrentFingerIndexWithinRect(Vector2 min, Vector2 size) =>
        _current is { } g && g.Position.X >= min.X && g.Position.Y >= min.Y && g.Position.X <= min.X + size.X && g.Position.Y <= min.Y + size.Y
            ? g.Finger : int.MinValue;

    /// <summary>
    /// The On methods do nothing without subscribers. Calling one directly raises its event without
    /// the tests or the state changes of the Handle methods.
    /// </summary>
    public static void OnFingerDown(int f, Vector2 p) => FingerDownState.Handler?.Invoke(f, p);
    public static void OnFingerMove(int f, Vector2 p) => FingerMoveState.Handler?.Invoke(f, p);
    public static void OnFingerStationaryBegin(int f, Vector2 p) => FingerStationaryBeginState.Handler?.Invoke(f, p);
    public static void OnFingerStationary(int f, Vector2 p) => FingerStationaryState.Handler?.Invoke(f, p);

    public static void OnFingerStationaryEnd(int f, Vector2 p)
    {
        // Cleared here so that both callers, a held finger that moves and a lift, leave the flag
        // false before subscribers run.
        StationaryFingers[f] = false;
        FingerStationaryEndState.Handler?.Invoke(f, p);
    }

    public static void OnFingerUp(int f, Vector2 p) => FingerUpState.Handler?.Invoke(f, p);
    public static void OnTap(int f, Vector2 p) => TapState.Handler?.Invoke(f, p);
    public static void OnDragBegin(int f, Vector2 p, Vector2 d) => DragBeginState.Handler?.Invoke(f, p, d);
    public static void OnDragMove(int f, Vector2 p, Vector2 d) => DragMoveState.Handler?.Invoke(f, p, d);
    public static void OnDragEnd(int f, Vector2 p, Vector2 d) => DragEndState.Handler?.Invoke(f, p, d);
    public static void OnPinchBegin() => PinchBeginState.Handler?.Invoke();
    public static void OnPinchMove(Vector2 p, float delta) => PinchMoveState.Handler?.Invoke(p, delta);
    public static void OnPinchEnd() => PinchEndState.Handler?.Invoke();
}
