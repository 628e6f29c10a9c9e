/*
 * Answers window and input queries straight from Raylib's global window and keeps no state of its
 * own, so values change as Raylib polls events.
 */
using Raylib_cs;

namespace Tandrel.Desktop;

/// <summary>The Raylib window as the input adapter sees it.</summary>
internal sealed class RaylibWindow : IDesktopWindow
{
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public (int X, int Y) Position { get { var p = Raylib.GetWindowPosition(); return ((int)p.X, (int)p.Y); } }
    public bool Focused => Raylib.IsWindowFocused();
    public Vector2 MousePosition { get { var m = Raylib.GetMousePosition(); return new Vector2(m.X, m.Y); } }
    public float Wheel => Raylib.GetMouseWheelMove();
    public bool IsKeyDown(int code) => Raylib.IsKeyDown((KeyboardKey)code);
    public bool IsMouseButtonDown(int button) => Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)button);
    /// <summary>
    /// Takes one key off Raylib's queue per call and gives 0 once it is empty; NextChar drains the
    /// character queue likewise.
    /// </summary>
    public int NextKeyPressed() => Raylib.GetKeyPressed();
    public int NextChar() => Raylib.GetCharPressed();

    /// <summary>
    /// Locking also hides the pointer, and unlocking shows it again.
    /// </summary>
    public void SetCursorLocked(bool locked)
    {
        if (locked) Raylib.DisableCursor(); else Raylib.EnableCursor();
    }
}
