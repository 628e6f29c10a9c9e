/*
 * Poll copies the window's input state into the static Input class in a fixed order: cursor
 * capture, keys, pointer position, mouse buttons, wheel, then typed text. Keys and buttons are
 * looked up in tables built once when the type initialises, so a key absent from them is not
 * reported as a key. The only state kept between polls is the cursor lock last applied.
 */
using Raylib_cs;

namespace Tandrel.Desktop;

/// <summary>Feeds Raylib's keyboard and mouse state into the engine's input between frames.</summary>
internal static class RaylibInput
{
    // Engine key -> window-system key code.
    private static readonly (KeyCode key, int code)[] Keys = BuildKeys();

    private static (KeyCode, int)[] BuildKeys()
    {
        var list = new List<(KeyCode, int)>();
        // Needs the engine's letters to be consecutive: i = 2 pairs KeyCode.A + 2 with 67, the
        // code of 'C'.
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
        return list.ToArray();
    }

    private static readonly (Tandrel.Engine.MouseButton engine, Raylib_cs.MouseButton raylib)[] Buttons =
    {
        (Tandrel.Engine.MouseButton.Left, Raylib_cs.MouseButton.Left),
        (Tandrel.Engine.MouseButton.Right, Raylib_cs.MouseButton.Right),
        (Tandrel.Engine.MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    };

    /// <summary>
    /// Starts false, so the first poll that finds a lock requested disables the cursor.
    /// </summary>
    private static bool _cursorLocked;

    public static void Poll()
    {
        // Capture or free the pointer as the game asks; the jump it makes is no mouse movement.
        bool lockPointer = Input.CursorLocked;
        // Acts only on a change, so the cursor calls and the jump are not repeated on every poll.
        if (lockPointer != _cursorLocked)
        {
            _cursorLocked = lockPointer;
            if (lockPointer) Raylib.DisableCursor(); else Raylib.EnableCursor();
            var at = Raylib.GetMousePosition();
            // Raylib counts Y down from the top and the engine up from the bottom: at height 720,
            // Y 100 becomes 620.
            Input.JumpMousePosition(new Vector2(at.X, Raylib.GetScreenHeight() - at.Y));
        }
        foreach (var (key, code) in Keys)
        {
            var k = (KeyboardKey)code;
            bool down = Raylib.IsKeyDown(k);
            // A press and release inside one frame still counts as a press.
            if (!down && Raylib.IsKeyPressed(k)) Input.SetKey(key, true);
            // Comes after the press above, so a key tapped within one frame ends the poll released
            // instead of staying down.
            Input.SetKey(key, down);
        }
        int h = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        Input.SetMousePosition(new Vector2(m.X, h - m.Y));
        foreach (var (engine, raylib) in Buttons)
        {
            bool down = Raylib.IsMouseButtonDown(raylib);
            if (!down && Raylib.IsMouseButtonPressed(raylib)) Input.SetMouseButton(engine, true);
            Input.SetMouseButton(engine, down);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.AddMouseWheel(wheel);
        // Drains Raylib's queue, which returns 0 when empty. Code points beyond 16 bits, such as
        // 0x1F600, are dropped because the cast would cut them to another character.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) Input.AddText((char)c);
    }
}
