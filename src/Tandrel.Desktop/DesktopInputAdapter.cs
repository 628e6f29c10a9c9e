namespace Tandrel.Desktop;

/// <summary>What the desktop window reports between two frames, and the pointer capture it applies.</summary>
public interface IDesktopWindow
{
    int Width { get; }
    int Height { get; }
    /// <summary>Top-left corner of the window on the desktop.</summary>
    (int X, int Y) Position { get; }
    bool Focused { get; }
    /// <summary>The pointer in window pixels from the top-left corner.</summary>
    Vector2 MousePosition { get; }
    /// <summary>Wheel steps since the last poll.</summary>
    float Wheel { get; }
    /// <summary>Whether the key with this window-system code is down now.</summary>
    bool IsKeyDown(int code);
    /// <summary>Whether the button (0 left, 1 right, 2 middle) is down now.</summary>
    bool IsMouseButtonDown(int button);
    /// <summary>The next key pressed since the last poll (window-system code), 0 when none are left.</summary>
    int NextKeyPressed();
    /// <summary>The next character typed since the last poll, 0 when none are left.</summary>
    int NextChar();
    /// <summary>Captures (hides and holds) or frees the pointer.</summary>
    void SetCursorLocked(bool locked);
}

/// <summary>
/// Turns what the desktop window reports into the engine's input, once per frame before the
/// frame runs. Presses come from the window's events (the key-press queue, the button callback)
/// and the polled state only settles where each key and button ends up, so a press and release
/// that fall into one frame still give the frame its press. A key pressed twice between two polls
/// (quick taps while a frame runs long) gives its second press to the next frame, so no press is
/// lost. A pointer jump (the window resized,
/// moved or refocused, the pointer captured or freed, all of which re-centre a captured pointer)
/// is not mouse movement.
/// </summary>
public sealed class DesktopInputAdapter
{
    /// <summary>
    /// Frames after a window change whose pointer moves still count as the jump: the window
    /// system re-centres a captured pointer at the end of one poll and may report it in the next.
    /// </summary>
    public const int SettleFrames = 1;

    private static readonly KeyCode[] KeyOfCode = BuildKeyTable(out MappedCodes);
    private static readonly int[] MappedCodes;
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly bool[] _keyDown = new bool[(int)KeyCode.Count];
    private readonly bool[] _pressedThisFrame = new bool[(int)KeyCode.Count];
    // Presses that found their key already pressed in their frame, oldest first; each waits for a frame of its own.
    private readonly List<KeyCode> _carried = new();
    private readonly List<(int Button, bool Down)> _buttonEvents = new();
    private bool _cursorLocked, _started, _focused;
    private int _width, _height, _x, _y, _settle;

    /// <summary>The engine key of a window-system key code, <see cref="KeyCode.None"/> for keys the engine does not know.</summary>
    public static KeyCode KeyFromCode(int code) => (uint)code < (uint)KeyOfCode.Length ? KeyOfCode[code] : KeyCode.None;

    /// <summary>A button went down or up (0 left, 1 right, 2 middle); called by the window's button callback.</summary>
    public void MouseButtonEvent(int button, bool down)
    {
        if ((uint)button < (uint)Buttons.Length) _buttonEvents.Add((button, down));
    }

    /// <summary>Feeds the engine what the window reported since the last frame.</summary>
    public void Update(IDesktopWindow window)
    {
        // Capture or free the pointer as the game asks.
        bool jump = !_started;
        bool lockPointer = Input.CursorLocked;
        if (lockPointer != _cursorLocked)
        {
            _cursorLocked = lockPointer;
            window.SetCursorLocked(lockPointer);
            jump = true;
        }
        var (x, y) = window.Position;
        bool focused = window.Focused;
        if (window.Width != _width || window.Height != _height || x != _x || y != _y || focused != _focused)
        {
            _width = window.Width; _height = window.Height; _x = x; _y = y; _focused = focused;
            jump = true;
        }
        if (jump && _started) _settle = SettleFrames;
        _started = true;

        // Keys: presses carried from earlier frames, then every queued press, one per key and
        // frame; then each key takes its polled state.
        Array.Clear(_pressedThisFrame);
        int carried = _carried.Count;
        for (int i = 0; i < carried; i++)
        {
            var key = _carried[0];
            _carried.RemoveAt(0);
            Press(key);
        }
        for (int code = window.NextKeyPressed(); code != 0; code = window.NextKeyPressed())
        {
            var key = KeyFromCode(code);
            if (key != KeyCode.None) Press(key);
        }
        foreach (int code in MappedCodes)
        {
            var key = KeyOfCode[code];
            bool down = window.IsKeyDown(code);
            Input.SetKey(key, down);
            _keyDown[(int)key] = down;
        }

        // Buttons: the events in order, then the polled state.
        foreach (var (button, down) in _buttonEvents) Input.SetMouseButton(Buttons[button], down);
        _buttonEvents.Clear();
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool down = window.IsMouseButtonDown(b);
            // Without events a press and release inside one frame leave no trace in the polled state.
            Input.SetMouseButton(Buttons[b], down);
        }

        var m = window.MousePosition;
        var position = new Vector2(m.X, window.Height - m.Y);
        if (jump || _settle > 0)
        {
            Input.JumpMousePosition(position);
            if (!jump) _settle--;
        }
        else Input.SetMousePosition(position);

        float wheel = window.Wheel;
        if (wheel != 0) Input.AddMouseWheel(wheel);
        for (int c = window.NextChar(); c != 0; c = window.NextChar())
            if (c < 0x10000) Input.AddText((char)c);
    }

    private void Press(KeyCode key)
    {
        if (_pressedThisFrame[(int)key]) { _carried.Add(key); return; }
        _pressedThisFrame[(int)key] = true;
        // Down already: it went up and down again since the last frame.
        if (_keyDown[(int)key]) Input.SetKey(key, false);
        Input.SetKey(key, true);
        _keyDown[(int)key] = true;
    }

    // Window-system (GLFW) key codes of the keys the engine knows.
    private static KeyCode[] BuildKeyTable(out int[] codes)
    {
        var list = new List<(KeyCode, int)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, 65 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, 48 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, 290 + i));
        list.AddRange(new (KeyCode, int)[]
        {
            (KeyCode.Escape, 256), (KeyCode.Space, 32), (KeyCode.Enter, 257), (KeyCode.Tab, 258), (KeyCode.Backspace, 259),
            (KeyCode.Insert, 260), (KeyCode.Delete, 261), (KeyCode.Right, 262), (KeyCode.Left, 263), (KeyCode.Down, 264),
            (KeyCode.Up, 265), (KeyCode.PageUp, 266), (KeyCode.PageDown, 267), (KeyCode.Home, 268), (KeyCode.End, 269),
            (KeyCode.LeftShift, 340), (KeyCode.LeftControl, 341), (KeyCode.LeftAlt, 342),
            (KeyCode.RightShift, 344), (KeyCode.RightControl, 345), (KeyCode.RightAlt, 346),
            (KeyCode.Minus, 45), (KeyCode.Equals, 61), (KeyCode.Comma, 44), (KeyCode.Period, 46), (KeyCode.Slash, 47),
            (KeyCode.Semicolon, 59), (KeyCode.Apostrophe, 39), (KeyCode.LeftBracket, 91), (KeyCode.Backslash, 92),
            (KeyCode.RightBracket, 93), (KeyCode.Grave, 96),
        });
        var table = new KeyCode[349];
        foreach (var (key, code) in list) table[code] = key;
        codes = list.Select(e => e.Item2).ToArray();
        return table;
    }
}
