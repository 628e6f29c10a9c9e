using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

/// <summary>A window whose reports the test writes: events queued between frames, state as polled.</summary>
internal sealed class FakeWindow : IDesktopWindow
{
    public int Width { get; set; } = 800;
    public int Height { get; set; } = 600;
    public (int X, int Y) Position { get; set; } = (50, 40);
    public bool Focused { get; set; } = true;
    public Vector2 MousePosition { get; set; } = new(400, 300);
    public float Wheel { get; set; }
    public readonly HashSet<int> KeysDown = new();
    public readonly HashSet<int> ButtonsDown = new();
    public readonly Queue<int> KeyPresses = new();
    public readonly Queue<int> Chars = new();
    public readonly List<bool> LockCalls = new();

    public bool IsKeyDown(int code) => KeysDown.Contains(code);
    public bool IsMouseButtonDown(int button) => ButtonsDown.Contains(button);
    public int NextKeyPressed() => KeyPresses.Count > 0 ? KeyPresses.Dequeue() : 0;
    public int NextChar() => Chars.Count > 0 ? Chars.Dequeue() : 0;
    public void SetCursorLocked(bool locked) => LockCalls.Add(locked);
}

public class DesktopInputTests
{
    private const int TabCode = 258, WCode = 87;

    private readonly FakeWindow _window = new();
    private readonly DesktopInputAdapter _adapter = new();

    private void Frame(HeadlessEngine e)
    {
        _adapter.Update(_window);
        e.Step();
    }

    [Theory]
    [InlineData("key")]
    [InlineData("left")]
    [InlineData("right")]
    public void A_tap_whose_press_and_release_fall_into_one_frame_is_one_press_on_one_frame(string what)
    {
        using var e = HeadlessEngine.Start();
        Frame(e);
        // Between two polls the window saw the press and the release; the polled state shows nothing down.
        if (what == "key") _window.KeyPresses.Enqueue(TabCode);
        else
        {
            int button = what == "left" ? 0 : 1;
            _adapter.MouseButtonEvent(button, true);
            _adapter.MouseButtonEvent(button, false);
        }
        bool Pressed() => what switch
        {
            "key" => Input.GetKeyDown(KeyCode.Tab),
            "left" => Input.GetMouseButtonDown(MouseButton.Left),
            _ => Input.GetMouseButtonDown(MouseButton.Right),
        };
        Frame(e);
        Assert.True(Pressed());
        Frame(e);
        Assert.False(Pressed());
        Assert.False(Input.GetKey(KeyCode.Tab) || Input.GetMouseButton(MouseButton.Left) || Input.GetMouseButton(MouseButton.Right));
    }

    [Fact]
    public void Held_keys_and_buttons_follow_the_polled_state_and_a_quick_re_press_counts_again()
    {
        using var e = HeadlessEngine.Start();
        _window.KeyPresses.Enqueue(WCode);
        _window.KeysDown.Add(WCode);
        _adapter.MouseButtonEvent(0, true);
        _window.ButtonsDown.Add(0);
        Frame(e);
        Assert.True(Input.GetKeyDown(KeyCode.W) && Input.GetMouseButtonDown(MouseButton.Left));
        Frame(e);
        Assert.True(Input.GetKey(KeyCode.W) && Input.GetMouseButton(MouseButton.Left));
        Assert.False(Input.GetKeyDown(KeyCode.W) || Input.GetMouseButtonDown(MouseButton.Left));

        // Let go and pressed again between two polls: still down, and pressed on this frame.
        _window.KeyPresses.Enqueue(WCode);
        Frame(e);
        Assert.True(Input.GetKeyDown(KeyCode.W) && Input.GetKey(KeyCode.W));

        // A release the events missed (the window lost them) still ends in the polled state.
        _window.KeysDown.Clear();
        _window.ButtonsDown.Clear();
        Frame(e);
        Assert.True(Input.GetKeyUp(KeyCode.W) && Input.GetMouseButtonUp(MouseButton.Left));
        Assert.False(Input.GetKey(KeyCode.W) || Input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void Unknown_key_codes_and_buttons_are_ignored()
    {
        using var e = HeadlessEngine.Start();
        _window.KeyPresses.Enqueue(-1);
        _window.KeyPresses.Enqueue(348); // a key the engine has no name for
        _window.KeyPresses.Enqueue(100000);
        _adapter.MouseButtonEvent(7, true);
        _adapter.MouseButtonEvent(-1, true);
        Frame(e);
        Assert.False(Input.AnyKey);
        Assert.Equal(KeyCode.Tab, DesktopInputAdapter.KeyFromCode(TabCode));
        Assert.Equal(KeyCode.None, DesktopInputAdapter.KeyFromCode(348));
    }

    public static TheoryData<string> WindowChanges => new() { "resize", "maximise", "move", "focus lost", "capture", "free" };

    [Theory]
    [MemberData(nameof(WindowChanges))]
    public void A_pointer_jump_from_a_window_change_is_no_mouse_movement(string change)
    {
        using var e = HeadlessEngine.Start();
        Input.CursorLocked = change != "capture";
        Frame(e);
        Frame(e);
        _window.MousePosition += new Vector2(3, -4); // a real move: 3 right, 4 up
        Frame(e);
        Assert.Equal(new Vector2(3, 4), Input.MouseDelta);

        // The window changes and the window system re-centres the captured pointer.
        switch (change)
        {
            case "resize": _window.Width = 1000; _window.Height = 700; break;
            case "maximise": _window.Position = (0, 0); _window.Width = 1920; _window.Height = 1050; break;
            case "move": _window.Position = (300, 200); break;
            case "focus lost": _window.Focused = false; break;
            case "capture": Input.CursorLocked = true; break;
            case "free": Input.CursorLocked = false; break;
        }
        _window.MousePosition = new Vector2(_window.Width / 2f + 37, _window.Height / 2f - 11);
        Frame(e);
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
        // Its tail, reported a poll later, is no movement either.
        _window.MousePosition = new Vector2(_window.Width / 2f, _window.Height / 2f);
        Frame(e);
        Assert.Equal(Vector2.Zero, Input.MouseDelta);
        // After that the mouse moves the camera again.
        _window.MousePosition += new Vector2(-5, 0);
        Frame(e);
        Assert.Equal(new Vector2(-5, 0), Input.MouseDelta);
        // The pointer is captured or freed once for each change the game asks for.
        Assert.Equal(change == "free" ? new[] { true, false } : new[] { true }, _window.LockCalls);
    }

    [Fact]
    public void Wheel_and_typed_characters_reach_the_frame()
    {
        using var e = HeadlessEngine.Start();
        _window.Wheel = -2;
        foreach (int c in new[] { 'h', 'é', 0x1F600, '!' }) _window.Chars.Enqueue(c); // the emoji lies outside 16 bits: dropped
        Frame(e);
        Assert.Equal(-2f, Input.MouseWheel);
        Assert.Equal("hé!", Input.TextTyped);
    }
}
