namespace Tandrel.Engine;

/// <summary>Keyboard keys the engine knows.</summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape, Space, Enter, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equals, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    Count,
}

public enum MouseButton { Left = 0, Right = 1, Middle = 2 }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen for one frame. Positions are pixels from the bottom-left corner.</summary>
public readonly record struct Touch(
    int FingerId,
    TouchPhase Phase,
    Vector2 Position,
    Vector2 DeltaPosition,
    Vector2 StartPosition,
    double StartTime,
    double Time)
{
    /// <summary>Real seconds from the finger going down to this report.</summary>
    public float HeldTime => (float)(Time - StartTime);
}

/// <summary>
/// Input of the current frame. On the desktop the mouse stands in for one finger (left button
/// down = touching) and Escape for the back key; holding Left Control while touching adds a
/// second finger mirrored about the point where Control went down, for pinches.
/// The back end (or a test) feeds raw state between frames; the frame reads a consistent view.
/// </summary>
public static class Input
{
    public const int MaxTouches = 2;

    private static bool[] KeyState => KeyStateState.Value;
    private static readonly HostState<bool[]> KeyStateState = new(() => new bool[(int)KeyCode.Count]);
    private static bool[] KeyDownLatch => KeyDownLatchState.Value;
    private static readonly HostState<bool[]> KeyDownLatchState = new(() => new bool[(int)KeyCode.Count]);
    private static bool[] KeyUpLatch => KeyUpLatchState.Value;
    private static readonly HostState<bool[]> KeyUpLatchState = new(() => new bool[(int)KeyCode.Count]);
    private static bool[] KeyDownFrame => KeyDownFrameState.Value;
    private static readonly HostState<bool[]> KeyDownFrameState = new(() => new bool[(int)KeyCode.Count]);
    private static bool[] KeyUpFrame => KeyUpFrameState.Value;
    private static readonly HostState<bool[]> KeyUpFrameState = new(() => new bool[(int)KeyCode.Count]);
    private static bool[] ButtonState => ButtonStateState.Value;
    private static readonly HostState<bool[]> ButtonStateState = new(() => new bool[3]);
    private static bool[] ButtonDownLatch => ButtonDownLatchState.Value;
    private static readonly HostState<bool[]> ButtonDownLatchState = new(() => new bool[3]);
    private static bool[] ButtonUpLatch => ButtonUpLatchState.Value;
    private static readonly HostState<bool[]> ButtonUpLatchState = new(() => new bool[3]);
    private static bool[] ButtonDownFrame => ButtonDownFrameState.Value;
    private static readonly HostState<bool[]> ButtonDownFrameState = new(() => new bool[3]);
    private static bool[] ButtonUpFrame => ButtonUpFrameState.Value;
    private static readonly HostState<bool[]> ButtonUpFrameState = new(() => new bool[3]);
    private static Touch[] Touches => TouchesState.Value;
    private static readonly HostState<Touch[]> TouchesState = new(() => new Touch[MaxTouches]);
    private static bool[] FingerDown => FingerDownState.Value;
    private static readonly HostState<bool[]> FingerDownState = new(() => new bool[MaxTouches]);
    private static Vector2[] FingerStart => FingerStartState.Value;
    private static readonly HostState<Vector2[]> FingerStartState = new(() => new Vector2[MaxTouches]);
    private static Vector2[] FingerLast => FingerLastState.Value;
    private static readonly HostState<Vector2[]> FingerLastState = new(() => new Vector2[MaxTouches]);
    private static double[] FingerStartTime => FingerStartTimeState.Value;
    private static readonly HostState<double[]> FingerStartTimeState = new(() => new double[MaxTouches]);
    private static Vector2 _mouse { get => _mouseState.Value; set => _mouseState.Value = value; }
    private static readonly HostState<Vector2> _mouseState = new();
    private static Vector2 _mouseAtFrame { get => _mouseAtFrameState.Value; set => _mouseAtFrameState.Value = value; }
    private static readonly HostState<Vector2> _mouseAtFrameState = new();
    private static Vector2 _mouseDelta { get => _mouseDeltaState.Value; set => _mouseDeltaState.Value = value; }
    private static readonly HostState<Vector2> _mouseDeltaState = new();
    private static Vector2 _pinchAnchor { get => _pinchAnchorState.Value; set => _pinchAnchorState.Value = value; }
    private static readonly HostState<Vector2> _pinchAnchorState = new();
    private static float _wheelAccum { get => _wheelAccumState.Value; set => _wheelAccumState.Value = value; }
    private static readonly HostState<float> _wheelAccumState = new();
    private static float _wheel { get => _wheelState.Value; set => _wheelState.Value = value; }
    private static readonly HostState<float> _wheelState = new();
    private static int _touchCount { get => _touchCountState.Value; set => _touchCountState.Value = value; }
    private static readonly HostState<int> _touchCountState = new();
    private static bool _hasMouse { get => _hasMouseState.Value; set => _hasMouseState.Value = value; }
    private static readonly HostState<bool> _hasMouseState = new();
    private static bool _pinchActive { get => _pinchActiveState.Value; set => _pinchActiveState.Value = value; }
    private static readonly HostState<bool> _pinchActiveState = new();
    private static System.Text.StringBuilder TextAccum => TextAccumState.Value;
    private static readonly HostState<System.Text.StringBuilder> TextAccumState = new(() => new());
    private static string _text { get => _textState.Value; set => _textState.Value = value; }
    private static readonly HostState<string> _textState = new(() => "");

    /// <summary>Raised for each finger change at the beginning of a frame (the gesture layer listens).</summary>
    public static event Action<Touch>? TouchChanged { add => TouchChangedState.Add(value); remove => TouchChangedState.Remove(value); }
    private static readonly HostEvent<Action<Touch>> TouchChangedState = new();

    /// <summary>Raised when the back key (Escape) went down this frame.</summary>
    public static event Action? BackPressed { add => BackPressedState.Add(value); remove => BackPressedState.Remove(value); }
    private static readonly HostEvent<Action> BackPressedState = new();

    /// <summary>
    /// Raised when Enter went down this frame, after <see cref="BackPressed"/> and before any component
    /// runs (windows confirm with it). Shift+Enter in a multi-line field is a new line, not this.
    /// </summary>
    public static event Action? SubmitPressed { add => SubmitPressedState.Add(value); remove => SubmitPressedState.Remove(value); }
    private static readonly HostEvent<Action> SubmitPressedState = new();

    private static long _submitTakenFrame { get => _submitTakenFrameState.Value; set => _submitTakenFrameState.Value = value; }
    private static readonly HostState<long> _submitTakenFrameState = new(() => -1);

    /// <summary>A listener of <see cref="SubmitPressed"/> acted on this frame's Enter: a text field then runs no submit of its own.</summary>
    public static bool SubmitTaken => _submitTakenFrame == FrameClock.FrameCount && KeyDownFrame[(int)KeyCode.Enter];

    /// <summary>Marks this frame's Enter as answered (see <see cref="SubmitTaken"/>).</summary>
    public static void TakeSubmit() => _submitTakenFrame = FrameClock.FrameCount;

    /// <summary>Simulate a second finger with Left Control (default on).</summary>
    public static bool SimulatePinch { get => SimulatePinchState.Value; set => SimulatePinchState.Value = value; }
    private static readonly HostState<bool> SimulatePinchState = new(() => true);

    /// <summary>
    /// The game asks for the mouse to be captured: the pointer is hidden and held by the window,
    /// so mouse look never stops at the screen edge. The back end applies it between frames.
    /// </summary>
    public static bool CursorLocked { get => CursorLockedState.Value; set => CursorLockedState.Value = value; }
    private static readonly HostState<bool> CursorLockedState = new();

    // ---- reading (main thread, during a frame) ----

    // While a text field has the keyboard its keys are its own: every other reader sees them up,
    // except the back key and Enter, with which windows cancel and confirm.
    public static bool GetKey(KeyCode key) => Reaches(key) && FieldKey(key);
    public static bool GetKeyDown(KeyCode key) => Reaches(key) && FieldKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => Reaches(key) && KeyUpFrame[(int)key];
    public static bool AnyKey
    {
        get
        {
            for (int i = 1; i < KeyState.Length; i++) if (KeyState[i] && Reaches((KeyCode)i)) return true;
            return false;
        }
    }

    /// <summary>A text field has the keyboard (<see cref="UI.UIEvents.TextFieldHasKeyboard"/>): keys do not reach the rest.</summary>
    public static bool KeyboardTaken => UI.UIEvents.TextFieldHasKeyboard;

    private static bool Reaches(KeyCode key) =>
        !UI.UIEvents.HoldsKeysBack && (key is KeyCode.Escape or KeyCode.Enter || !UI.UIEvents.TextFieldHasKeyboard);

    // The text field's own reading, whoever has the keyboard.
    internal static bool FieldKey(KeyCode key) => KeyState[(int)key] || KeyDownFrame[(int)key];
    internal static bool FieldKeyDown(KeyCode key) => KeyDownFrame[(int)key];

    /// <summary>The back key went down this frame.</summary>
    public static bool BackKeyDown => KeyDownFrame[(int)KeyCode.Escape] && !UI.UIEvents.HoldsKeysBack;

    public static bool GetMouseButton(MouseButton b) => ButtonState[(int)b] || ButtonDownFrame[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => ButtonDownFrame[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => ButtonUpFrame[(int)b];

    /// <summary>Mouse position in pixels from the bottom-left corner.</summary>
    public static Vector2 MousePosition => _mouseAtFrame;
    /// <summary>Mouse movement since the last frame, pixels (y up).</summary>
    public static Vector2 MouseDelta => _mouseDelta;
    /// <summary>Wheel steps this frame (positive away from the user).</summary>
    public static float MouseWheel => _wheel;
    /// <summary>Text typed this frame.</summary>
    public static string TextTyped => _text;

    public static int TouchCount => _touchCount;
    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return Touches[index];
    }

    // ---- feeding (back end or tests, between frames) ----

    public static void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeyState.Length || KeyState[k] == down) return;
        KeyState[k] = down;
        if (down) KeyDownLatch[k] = true; else KeyUpLatch[k] = true;
    }

    public static void SetMouseButton(MouseButton button, bool down)
    {
        int b = (int)button;
        if ((uint)b >= 3u || ButtonState[b] == down) return;
        ButtonState[b] = down;
        if (down) ButtonDownLatch[b] = true; else ButtonUpLatch[b] = true;
    }

    /// <summary>Mouse position in pixels from the bottom-left corner.</summary>
    public static void SetMousePosition(Vector2 position)
    {
        if (!_hasMouse) { _mouseAtFrame = position; _hasMouse = true; }
        _mouse = position;
    }

    /// <summary>
    /// The pointer jumped (captured or released by the window system): take the new position
    /// as it is, without a movement for the next frame.
    /// </summary>
    public static void JumpMousePosition(Vector2 position)
    {
        _mouse = _mouseAtFrame = position;
        _hasMouse = true;
    }

    public static void AddMouseWheel(float steps) => _wheelAccum += steps;
    public static void AddText(char c) => TextAccum.Append(c);

    /// <summary>A simple press of the back key for one frame (tests).</summary>
    public static void PressBack() { SetKey(KeyCode.Escape, true); KeyUpLatch[(int)KeyCode.Escape] = true; KeyState[(int)KeyCode.Escape] = false; }

    internal static void Reset()
    {
        Array.Clear(KeyState); Array.Clear(KeyDownLatch); Array.Clear(KeyUpLatch);
        Array.Clear(KeyDownFrame); Array.Clear(KeyUpFrame);
        Array.Clear(ButtonState); Array.Clear(ButtonDownLatch); Array.Clear(ButtonUpLatch);
        Array.Clear(ButtonDownFrame); Array.Clear(ButtonUpFrame);
        Array.Clear(FingerDown);
        _mouse = _mouseAtFrame = _mouseDelta = Vector2.Zero;
        _wheel = _wheelAccum = 0;
        _touchCount = 0;
        _hasMouse = _pinchActive = false;
        TextAccum.Clear();
        _text = "";
        SimulatePinch = true;
        CursorLocked = false;
    }

    /// <summary>Turns the fed state into this frame's view; called by the loop first in each frame.</summary>
    internal static void BeginFrame()
    {
        for (int i = 0; i < KeyState.Length; i++)
        {
            KeyDownFrame[i] = KeyDownLatch[i]; KeyUpFrame[i] = KeyUpLatch[i];
            KeyDownLatch[i] = false; KeyUpLatch[i] = false;
        }
        for (int i = 0; i < 3; i++)
        {
            ButtonDownFrame[i] = ButtonDownLatch[i]; ButtonUpFrame[i] = ButtonUpLatch[i];
            ButtonDownLatch[i] = false; ButtonUpLatch[i] = false;
        }
        _mouseDelta = _mouse - _mouseAtFrame;
        _mouseAtFrame = _mouse;
        _wheel = _wheelAccum; _wheelAccum = 0;
        _text = TextAccum.Length == 0 ? "" : TextAccum.ToString();
        TextAccum.Clear();

        // Finger 0 follows the left button.
        _touchCount = 0;
        bool leftDown = ButtonState[0];
        bool pressedAndReleased = ButtonDownFrame[0] && !leftDown;
        UpdateFinger(0, leftDown || pressedAndReleased, _mouseAtFrame, pressedAndReleased);

        // Finger 1 mirrors finger 0 about the anchor while Control is held.
        bool ctrl = SimulatePinch && KeyState[(int)KeyCode.LeftControl] && FingerDown[0] | leftDown;
        if (ctrl && !_pinchActive) { _pinchActive = true; _pinchAnchor = _mouseAtFrame; }
        if (!ctrl) _pinchActive = false;
        UpdateFinger(1, _pinchActive && leftDown, 2f * _pinchAnchor - _mouseAtFrame, false);

        if (BackKeyDown)
        {
            try { BackPressedState.Handler?.Invoke(); } catch (Exception e) { EngineLog.Exception(e); }
        }
        if (KeyDownFrame[(int)KeyCode.Enter] && !UI.UIEvents.NewLineOnEnter && !UI.UIEvents.HoldsKeysBack)
        {
            try { SubmitPressedState.Handler?.Invoke(); } catch (Exception e) { EngineLog.Exception(e); }
        }
        var handler = TouchChangedState.Handler;
        if (handler != null)
            for (int i = 0; i < _touchCount; i++)
            {
                try { handler(Touches[i]); } catch (Exception e) { EngineLog.Exception(e); }
            }
    }

    // A press and release between two frames shows as began on this frame and ended on the next.
    private static void UpdateFinger(int id, bool down, Vector2 pos, bool tapWithinFrame)
    {
        TouchPhase phase;
        Vector2 delta = Vector2.Zero;
        if (down && !FingerDown[id])
        {
            FingerDown[id] = true;
            FingerStart[id] = pos;
            FingerLast[id] = pos;
            FingerStartTime[id] = FrameClock.RealTime;
            phase = TouchPhase.Began;
        }
        else if (down && !tapWithinFrame)
        {
            delta = pos - FingerLast[id];
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else if (FingerDown[id])
        {
            delta = pos - FingerLast[id];
            phase = TouchPhase.Ended;
            FingerDown[id] = false;
        }
        else return;
        FingerLast[id] = pos;
        Touches[_touchCount++] = new Touch(id, phase, pos, delta, FingerStart[id], FingerStartTime[id], FrameClock.RealTime);
    }

}
