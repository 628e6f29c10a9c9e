using System.Numerics;

namespace Tandrel.Tests.Scenarios;

/// <summary>
/// Scripted play for scenario tests: input fed through the engine's own input, frame by frame, as
/// the desktop back end feeds it, with waits and expectations between. Each call returns the script,
/// so a scenario reads as what a player does:
/// <code>
/// new Script(engine).Press(KeyCode.E).Wait(2).Expect(() => Toolbox.IsShowing, "the inventory is open")
///     .Click(MouseButton.Left, at: new Vector2(640, 360)).Type("hello").Press(KeyCode.Return);
/// </code>
/// Pointer positions are window pixels from the bottom-left corner (the engine's screen space).
/// </summary>
public sealed class Script
{
    private readonly HeadlessEngine _engine;

    public Script(HeadlessEngine engine) => _engine = engine;

    public HeadlessEngine Engine => _engine;

    /// <summary>Lets frames pass.</summary>
    public Script Wait(int frames = 1)
    {
        _engine.Steps(frames);
        return this;
    }

    /// <summary>Lets about this much frame time pass.</summary>
    public Script Wait(float seconds)
    {
        _engine.Run(seconds);
        return this;
    }

    /// <summary>A key pressed for one frame and released on the next.</summary>
    public Script Press(KeyCode key)
    {
        Input.SetKey(key, true);
        _engine.Step();
        Input.SetKey(key, false);
        _engine.Step();
        return this;
    }

    /// <summary>Keys pressed one after another.</summary>
    public Script Press(params KeyCode[] keys)
    {
        foreach (var k in keys) Press(k);
        return this;
    }

    public Script Down(KeyCode key) { Input.SetKey(key, true); _engine.Step(); return this; }
    public Script Up(KeyCode key) { Input.SetKey(key, false); _engine.Step(); return this; }

    /// <summary>A key held down for the given frames, then released.</summary>
    public Script Hold(KeyCode key, int frames)
    {
        Input.SetKey(key, true);
        _engine.Steps(Math.Max(1, frames));
        Input.SetKey(key, false);
        _engine.Step();
        return this;
    }

    /// <summary>The pointer moved to a window position (no button change).</summary>
    public Script Point(Vector2 at)
    {
        Input.SetMousePosition(at);
        _engine.Step();
        return this;
    }

    /// <summary>A click: the button down for one frame and up on the next, at a position when one is given.</summary>
    public Script Click(MouseButton button = MouseButton.Left, Vector2? at = null)
    {
        if (at is { } p) Point(p);
        Input.SetMouseButton(button, true);
        _engine.Step();
        Input.SetMouseButton(button, false);
        _engine.Step();
        return this;
    }

    /// <summary>A left click on the middle of an interface object's touch area, as the player aims at it.</summary>
    public Script Click(SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, "the click target is not shown: " + target.Name);
        return Click(MouseButton.Left, ScreenPoint(target));
    }

    /// <summary>Where an interface object's touch area (or, without one, its position) lies on the screen.</summary>
    public static Vector2 ScreenPoint(SceneObject target)
    {
        var root = UIRoot.Current ?? throw new InvalidOperationException("no interface root");
        var collider = target.GetComponent<UICollider>();
        return root.WorldToScreenPoint(collider?.WorldCenter ?? target.Position);
    }

    /// <summary>A mouse button held down for the given frames, then released.</summary>
    public Script HoldButton(MouseButton button, int frames, Vector2? at = null)
    {
        if (at is { } p) Point(p);
        Input.SetMouseButton(button, true);
        _engine.Steps(Math.Max(1, frames));
        Input.SetMouseButton(button, false);
        _engine.Step();
        return this;
    }

    /// <summary>A left-button drag: down at one window position, moved to another in steps, released there.</summary>
    public Script Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Point(from);
        Input.SetMouseButton(MouseButton.Left, true);
        _engine.Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)steps));
            _engine.Step();
        }
        Input.SetMouseButton(MouseButton.Left, false);
        _engine.Step();
        return this;
    }

    public Script ButtonDown(MouseButton button) { Input.SetMouseButton(button, true); _engine.Step(); return this; }
    public Script ButtonUp(MouseButton button) { Input.SetMouseButton(button, false); _engine.Step(); return this; }

    /// <summary>A wheel turn of the given steps (positive away from the player).</summary>
    public Script Wheel(float steps)
    {
        Input.AddMouseWheel(steps);
        _engine.Step();
        return this;
    }

    /// <summary>Text typed one character a frame, as a keyboard gives it.</summary>
    public Script Type(string text)
    {
        foreach (char c in text)
        {
            Input.AddText(c);
            _engine.Step();
        }
        return this;
    }

    /// <summary>
    /// Text typed on the keyboard, one character a frame: the character's key (letters, digits, space)
    /// goes down with the character and up on the next frame, as a real keyboard reports both.
    /// </summary>
    public Script TypeKeys(string text)
    {
        foreach (char c in text)
        {
            var key = KeyOf(c);
            if (key != KeyCode.None) Input.SetKey(key, true);
            Input.AddText(c);
            _engine.Step();
            if (key != KeyCode.None) Input.SetKey(key, false);
            _engine.Step();
        }
        return this;
    }

    private static KeyCode KeyOf(char c) => char.ToLowerInvariant(c) switch
    {
        >= 'a' and <= 'z' and var l => KeyCode.A + (l - 'a'),
        >= '0' and <= '9' => KeyCode.Alpha0 + (c - '0'),
        ' ' => KeyCode.Space,
        _ => KeyCode.None,
    };

    /// <summary>The mouse moved by dx, dy pixels in small steps (a look while the pointer is captured).</summary>
    public Script Look(float dx, float dy, int steps = 4)
    {
        var from = Input.MousePosition;
        for (int i = 1; i <= steps; i++)
        {
            Input.SetMousePosition(from + new Vector2(dx, dy) * (i / (float)steps));
            _engine.Step();
        }
        return this;
    }

    /// <summary>
    /// The mouse moved, as a player turns, until the cross in the middle of the view points at the
    /// engine point (the game's mouse look at its present speed and axis).
    /// </summary>
    public Script LookAt(Vector3 point)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            var controls = Scenes.FindComponent<Tandrel.Player.DesktopControls>() ?? throw new InvalidOperationException("no game controls");
            var cam = Tandrel.Player.Player.Instance?.Camera ?? Camera.Main ?? throw new InvalidOperationException("no camera");
            var wanted = EngineMath.ToEuler(EngineMath.LookRotation(point - cam.Object.Position));
            float pitch = wanted.X > 180f ? wanted.X - 360f : wanted.X;
            if (Tandrel.Menus.OptionsStorage.InvertYAxis) pitch = -pitch;
            var now = controls.RotationAngle;
            float yaw = (wanted.Y - now.X) % 360f;
            if (yaw > 180f) yaw -= 360f;
            else if (yaw < -180f) yaw += 360f;
            float k = Tandrel.Menus.OptionsStorage.MouseLookSpeed;
            Look(yaw / k, -(pitch - now.Y) / k);
        }
        return this;
    }

    /// <summary>Frames until the condition holds (bounded by wall time for work on other threads); fails the test otherwise.</summary>
    public Script Until(Func<bool> condition, string what, float seconds = 30)
    {
        Assert.True(_engine.RunUntil(condition, TimeSpan.FromSeconds(seconds)), "waited in vain: " + what);
        return this;
    }

    /// <summary>Frames until the condition holds, at most the given frame count; fails the test otherwise.</summary>
    public Script UntilFrames(Func<bool> condition, string what, int frames)
    {
        Assert.True(_engine.RunUntil(condition, frames), $"not within {frames} frames: {what}");
        return this;
    }

    /// <summary>
    /// Frames until the condition holds, at most the given frame count, each frame followed by a wait
    /// for the world's workers to finish what it gave them: the world around a walk is streamed as on
    /// an idle machine, however busy this one is.
    /// </summary>
    public Script UntilFramesWithWorkers(Func<bool> condition, string what, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            _engine.Step();
            WorkersSettled();
        }
        Assert.True(condition(), $"not within {frames} frames: {what}");
        return this;
    }

    /// <summary>Waits (a minute at most) until every worker queue is empty and every worker waits for work.</summary>
    public static void WorkersSettled()
    {
        var processor = ThreadProcessor.Instance;
        if (processor == null) return;
        bool Idle() => !processor.IsBusy && processor.QueuedTasksCount == processor.QueuedTasksCountOf(ThreadProcessor.Priority.MainThread);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromMinutes(1))
        {
            bool idle = Idle();
            Thread.Sleep(1);
            // Twice in a row: a task queued a moment ago may not have woken its worker yet.
            if (idle && Idle()) return;
        }
    }

    /// <summary>The condition holds now.</summary>
    public Script Expect(Func<bool> condition, string what)
    {
        Assert.True(condition(), "expected: " + what);
        return this;
    }

    /// <summary>Runs any step of the scenario that the script has no word for.</summary>
    public Script Do(Action action)
    {
        action();
        return this;
    }
}
