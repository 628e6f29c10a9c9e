using Tandrel.Player;

namespace Tandrel.Tests.Player;

/// <summary>
/// Touch gestures through the input layer into the game's events: the dead zones of the overlay's
/// controls, the rest that digs after a delay, what ends a dig, a lift's order and the look angles.
/// </summary>
public class TouchInputTests
{
    private static readonly Vector2 Open = new(640, 360);

    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessEngine Engine = HeadlessEngine.Start();
        public readonly PlayerInput Input;
        public readonly List<string> Log = new();
        public float? Price = 1f;
        private readonly bool _split = Tandrel.Menus.OptionsStorage.IsSplitControlMode;

        public Fixture(bool borders = true)
        {
            Tandrel.Menus.OptionsStorage.IsSplitControlMode = false; // a touch screen acts where the finger is

            Input = new SceneObject("Input").AddComponent<PlayerInput>();
            Input.PriceDig = _ => Price;
            // The pad bottom-left, the buttons bottom-right, the hot bar and top row, a chat box given corner-first from its top-right.
            if (borders) Input.SetBorders(new Vector2(200, 150), 40, new Vector2(1080, 150), 680, [new ScreenRect(600, 500, -100, -50)]);
            Input.Select += (_, _) => Log.Add("select");
            Input.DigStart += _ => Log.Add("digstart");
            Input.Dig += _ => Log.Add("dig");
            Input.DigStop += r => Log.Add(r == null ? "stop -" : "stop ray");
            Input.Build += _ => Log.Add("build");
            Input.FingerDown += () => Log.Add("down");
            Input.FingerUp += _ => Log.Add("up");
        }

        public void Wait(float seconds)
        {
            for (float t = 0; t < seconds - 1e-4f; t += 0.05f) Engine.Step(0.05f);
        }

        /// <summary>Finger 1 comes to rest at the point, then holds it.</summary>
        public void Rest(Vector2 at, params float[] steps)
        {
            FingerGesturesWrapper.OnFingerStationaryBegin(1, at);
            Hold(at, steps);
        }

        /// <summary>Rest steps of finger 1, each after waiting the given seconds.</summary>
        public void Hold(Vector2 at, params float[] steps)
        {
            foreach (var s in steps)
            {
                Wait(s);
                FingerGesturesWrapper.OnFingerStationary(1, at);
            }
        }

        public List<string> Take()
        {
            var copy = Log.ToList();
            Log.Clear();
            return copy;
        }

        public void Dispose()
        {
            SceneObject.DestroyNow(Input.Object);
            Engine.Dispose();
            Tandrel.Menus.OptionsStorage.IsSplitControlMode = _split;
        }
    }

    [Theory]
    // borders set, point → whether a rest there acts
    [InlineData(false, 640, 360, false)] // before the overlay tells its borders only the bottom pixel row acts
    [InlineData(false, 640, 0, true)]
    [InlineData(true, 640, 360, true)]
    [InlineData(true, 100, 100, false)]  // movement pad
    [InlineData(true, 200, 100, true)]   // its edge is strict
    [InlineData(true, 1100, 100, false)] // jump, sneak and fly buttons
    [InlineData(true, 640, 30, false)]   // hot bar
    [InlineData(true, 640, 700, false)]  // top button row
    [InlineData(true, 550, 470, false)]  // the chat box, whatever corner it was given from
    [InlineData(true, 650, 470, true)]
    public void A_rest_acts_only_outside_the_overlays_controls(bool borders, float x, float y, bool acts)
    {
        using var f = new Fixture(borders);
        f.Rest(new Vector2(x, y));
        Assert.Equal(acts ? ["down", "select"] : [], f.Take());
    }

    [Fact]
    public void A_held_rest_digs_after_the_delay_then_after_the_break_time_and_again()
    {
        using var f = new Fixture();
        f.Rest(Open, 0f);
        Assert.Equal(["down", "select", "select"], f.Take());
        f.Hold(Open, 0.4f);
        Assert.Empty(f.Take());
        f.Hold(Open, 0.1f);
        Assert.Equal(["digstart"], f.Take());
        Assert.Equal(1f, f.Input.BreakTime);
        f.Hold(Open, 0.9f);
        Assert.Empty(f.Take());
        f.Hold(Open, 0.15f);
        Assert.Equal(["dig"], f.Take());
        f.Hold(Open, 0.4f, 0.1f);
        Assert.Equal(["digstart"], f.Take());
    }

    [Fact]
    public void Nothing_to_dig_raises_no_dig_start_and_the_unpriced_dig_completes_at_the_next_step()
    {
        using var f = new Fixture { Price = null };
        f.Rest(Open, 0f, 0.5f);
        Assert.Equal(["down", "select", "select"], f.Take());
        f.Hold(Open, 0.05f);
        Assert.Equal(["dig"], f.Take());
    }

    [Theory]
    // what happens while a dig is timed → the events it raises
    [InlineData("input off", new[] { "stop -", "up" })]
    [InlineData("fast drag of another finger", new[] { "stop ray" })]  // even one on the movement pad
    [InlineData("slow drag", new string[0])]
    [InlineData("highlight moved, then a drag step", new[] { "stop ray" })]
    public void What_ends_a_running_dig(string what, string[] expected)
    {
        using var f = new Fixture();
        f.Rest(Open, 0f, 0.5f);
        f.Take();
        switch (what)
        {
            case "input off":
                f.Input.Enabled = false;
                break;
            case "fast drag of another finger":
                FingerGesturesWrapper.OnDragBegin(2, new Vector2(100, 100), Vector2.Zero);
                FingerGesturesWrapper.OnDragMove(2, new Vector2(130, 100), new Vector2(30, 0));
                break;
            case "slow drag":
                FingerGesturesWrapper.OnDragMove(2, new Vector2(101, 100), new Vector2(1, 0));
                break;
            default:
                f.Input.SetNewBlockSelected();
                FingerGesturesWrapper.OnDragMove(2, new Vector2(101, 100), new Vector2(1, 0));
                break;
        }
        Assert.Equal(expected, f.Take());
    }

    [Fact]
    public void A_quick_tap_builds_once_and_a_held_press_ends_with_stop_then_up()
    {
        using var f = new Fixture();
        // The adapter's lift: finger up, then the tap, then (here none) the rest end.
        FingerGesturesWrapper.StationaryFingers.Clear();
        FingerGesturesWrapper.HandleTouchUp(new GestureRecord(1, Open, Vector2.Zero, 0.1f));
        Assert.Equal(["build", "stop -"], f.Take());
        f.Wait(0.1f);
        Assert.Empty(f.Take()); // the deferred step raises no second stop, and no up without a press

        f.Rest(Open, 0f, 0.2f);
        f.Take();
        FingerGesturesWrapper.HandleTouchUp(new GestureRecord(1, Open, Vector2.Zero, 0.7f));
        Assert.Empty(f.Take());
        f.Wait(0.1f);
        Assert.Equal(["stop -", "up"], f.Take());
        // A tap after a press that moved fast does not build until the deferred step cleared it.
        f.Rest(Open, 0f);
        FingerGesturesWrapper.OnDragMove(1, Open, new Vector2(40, 0));
        FingerGesturesWrapper.OnTap(1, Open);
        Assert.DoesNotContain("build", f.Take());
    }

    [Fact]
    public void Drags_turn_the_view_with_the_pitch_held_at_89_and_only_when_someone_listens()
    {
        using var f = new Fixture();
        FingerGesturesWrapper.OnDragBegin(3, Open, Vector2.Zero);
        FingerGesturesWrapper.OnDragMove(3, Open, new Vector2(10, 10));
        Assert.Equal(Vector2.Zero, f.Input.RotationAngle); // nobody listens to the look

        var looks = new List<int>();
        f.Input.Look += (_, finger) => looks.Add(finger);
        for (int i = 0; i < 200; i++) FingerGesturesWrapper.OnDragMove(3, Open, new Vector2(10, 10));
        Assert.Equal(200, looks.Count);
        Assert.Equal(-89f, f.Input.RotationAngle.Y); // dragging up looks up, and stops there
        Assert.True(f.Input.RotationAngle.X > 360f); // the yaw is not wrapped

        FingerGesturesWrapper.OnDragEnd(3, Open, Vector2.Zero);
        FingerGesturesWrapper.OnDragMove(3, Open, new Vector2(10, 10));
        Assert.Equal(200, looks.Count);
    }
}
