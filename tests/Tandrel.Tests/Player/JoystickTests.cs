using Tandrel.Player;

namespace Tandrel.Tests.Player;

/// <summary>The movement pad: the capture circle and start box, the per-component clamp, the buttons.</summary>
public class JoystickTests
{
    private static Joystick Pad(SceneObject obj, out List<Vector2> changes)
    {
        var pad = obj.AddComponent<Joystick>();
        pad.IsLeftHandedMode = () => false;
        pad.SetJoystickColliderRadius(0);
        pad.StartLimit = new Vector2(pad.Radius * 2f, pad.Radius * 2f);
        var list = new List<Vector2>();
        pad.PositionChanged += list.Add;
        changes = list;
        return pad;
    }

    [Theory]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.999f, 0f, true)]
    [InlineData(1f, 0f, false)]     // exactly on the circle: no grab
    [InlineData(0.8f, 0.8f, false)] // inside the box but outside the circle
    public void Only_a_touch_start_inside_the_capture_circle_grabs_the_pad(float dx, float dy, bool grabs)
    {
        var obj = new SceneObject("Pad");
        try
        {
            var pad = Pad(obj, out _);
            pad.FingerGesturesOnFingerDown(2, pad.Center + new Vector2(dx, dy) * pad.Radius);
            Assert.Equal(grabs, pad.IsWorking);
        }
        finally { SceneObject.DestroyNow(obj); }
    }

    [Fact]
    public void The_vector_is_clamped_per_component_and_the_release_centres_it_once()
    {
        var obj = new SceneObject("Pad");
        try
        {
            var pad = Pad(obj, out var changes);
            pad.StartLimit = pad.Center; // the start box ends at the centre: only the lower-left quarter grabs
            pad.FingerGesturesOnFingerDown(1, pad.Center + new Vector2(0.5f, 0.2f) * pad.Radius);
            Assert.False(pad.IsWorking);
            pad.StartLimit = new Vector2(pad.Radius * 2f, pad.Radius * 2f);
            pad.FingerGesturesOnFingerDown(1, pad.Center + new Vector2(0.5f, 0f) * pad.Radius);
            Assert.Equal(new Vector2(0.5f, 0f), pad.Position);
            pad.FingerGesturesOnFingerMove(1, pad.Center + new Vector2(3f, 3f) * pad.Radius);
            Assert.Equal(new Vector2(1f, 1f), pad.Position);
            pad.FingerGesturesOnFingerUp(9, Vector2.Zero); // another finger: nothing
            Assert.True(pad.IsWorking);
            pad.FingerGesturesOnFingerUp(1, Vector2.Zero);
            Assert.False(pad.IsWorking);
            Assert.Equal([new Vector2(0.5f, 0f), new Vector2(1f, 1f), Vector2.Zero], changes);
        }
        finally { SceneObject.DestroyNow(obj); }
    }

    [Fact]
    public void A_held_direction_button_gives_its_unit_vector_and_freezes_finger_tracking()
    {
        var obj = new SceneObject("Pad");
        try
        {
            var pad = Pad(obj, out _);
            var jumps = new List<bool>();
            pad.JumpButtonPressed += jumps.Add;
            pad.ButtonOnPress(true, Joystick.Button.Left);
            Assert.Equal(new Vector2(-1f, 0f), pad.Position);
            pad.FingerGesturesOnFingerDown(1, pad.Center + new Vector2(0.5f, 0f) * pad.Radius);
            Assert.Equal(new Vector2(-1f, 0f), pad.Position);
            pad.ButtonOnPress(false, Joystick.Button.Left);
            Assert.Equal(Vector2.Zero, pad.Position);
            pad.ButtonOnPress(true, Joystick.Button.Center);
            pad.ButtonOnPress(false, Joystick.Button.Center);
            Assert.Equal([true, false], jumps);
            Assert.Throws<ArgumentOutOfRangeException>(() => pad.ButtonOnPress(true, (Joystick.Button)7));
        }
        finally { SceneObject.DestroyNow(obj); }
    }
}
