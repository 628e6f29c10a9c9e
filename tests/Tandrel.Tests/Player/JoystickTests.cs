/*
 * Drives the movement pad with simulated touches and button presses and checks the vector it
 * reports. A touch must start inside both the capture circle and the start box to grab the pad.
 * After that only the same finger moves or releases it, and a held direction button overrides it.
 * Some tests use a bare pad from the Pad helper, while those that need buttons, sprites or an
 * anchor build the whole pad through HUD.CreateJoystick. Each test destroys its scene object in a
 * finally block.
 */
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Tests.Player;

/// <summary>The movement pad: the capture circle and start box, the per-component clamp, the buttons.</summary>
public class JoystickTests
{
    /// <summary>
    /// Gives a bare pad without buttons or sprites, and a list that collects the vectors it
    /// reports.
    /// </summary>
    private static Joystick Pad(SceneObject obj, out List<Vector2> changes)
    {
        var pad = obj.AddComponent<Joystick>();
        pad.IsLeftHandedMode = false;
        pad.SetJoystickColliderRadius(0);
        // The box reaches the full diameter on both axes, so in tests that keep it the circle
        // alone decides about a grab.
        pad.StartLimit = new Vector2(pad.Radius * 2f, pad.Radius * 2f);
        var list = new List<Vector2>();
        // Subscribed after the setup, so the list holds only what the test itself causes.
        pad.PositionChanged += list.Add;
        changes = list;
        return pad;
    }

    /// <summary>
    /// Offsets are in radii from the centre. (0.8, 0.8) is about 1.13 away, beyond the circle,
    /// though both coordinates stay below the box limit.
    /// </summary>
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
            // Up and to the right of the centre: well within the circle, but past the box that now
            // ends at the centre.
            pad.FingerGesturesOnFingerDown(1, pad.Center + new Vector2(0.5f, 0.2f) * pad.Radius);
            Assert.False(pad.IsWorking);
            pad.StartLimit = new Vector2(pad.Radius * 2f, pad.Radius * 2f);
            pad.FingerGesturesOnFingerDown(1, pad.Center + new Vector2(0.5f, 0f) * pad.Radius);
            // The grab itself already sets the vector, before any move.
            Assert.Equal(new Vector2(0.5f, 0f), pad.Position);
            pad.FingerGesturesOnFingerMove(1, pad.Center + new Vector2(3f, 3f) * pad.Radius);
            // x and y are each cut to 1, so a diagonal has a length of about 1.41 and is not
            // brought back to the unit circle.
            Assert.Equal(new Vector2(1f, 1f), pad.Position);
            pad.FingerGesturesOnFingerUp(9, Vector2.Zero); // another finger: nothing
            Assert.True(pad.IsWorking);
            pad.FingerGesturesOnFingerUp(1, Vector2.Zero);
            Assert.False(pad.IsWorking);
            // The refused touch and the other finger's release report nothing, and the real
            // release reports zero once.
            Assert.Equal([new Vector2(0.5f, 0f), new Vector2(1f, 1f), Vector2.Zero], changes);
        }
        finally { SceneObject.DestroyNow(obj); }
    }

    [Fact]
    public void A_held_direction_button_gives_its_unit_vector_and_freezes_finger_tracking()
    {
        var obj = new SceneObject("Overlay");
        try
        {
            // Built through the HUD because the bare pad has no buttons to wire up.
            var pad = HUD.CreateJoystick(obj);
            pad.SetJoystickColliderRadius(0);
            pad.StartLimit = new Vector2(pad.Radius * 2f, pad.Radius * 2f);
            var jumps = new List<bool>();
            pad.JumpButtonPressed += jumps.Add;
            pad.ButtonOnPress(true, Joystick.Button.Left);
            Assert.Equal(new Vector2(-1f, 0f), pad.Position);
            pad.FingerGesturesOnFingerDown(1, pad.Center + new Vector2(0.5f, 0f) * pad.Radius);
            // The touch does not change the vector while the button is held, but the finger is
            // remembered: its move below works without a new touch.
            Assert.Equal(new Vector2(-1f, 0f), pad.Position);
            pad.ButtonOnDrag(); // the finger slid off the button: tracking is back
            pad.FingerGesturesOnFingerMove(1, pad.Center + new Vector2(0.25f, 0f) * pad.Radius);
            Assert.Equal(new Vector2(0.25f, 0f), pad.Position);
            pad.FingerGesturesOnFingerUp(1, Vector2.Zero);
            // The button is released after the finger has left, and the pad stays at zero.
            pad.ButtonOnPress(false, Joystick.Button.Left);
            Assert.Equal(Vector2.Zero, pad.Position);
            // Each of the five buttons is wired to its own value; the centre one also jumps.
            var seen = new List<Vector2>();
            pad.PositionChanged += seen.Add;
            foreach (var b in new[] { pad.ForwardButton, pad.BackwardButton, pad.LeftButton, pad.RightButton })
            {
                // A click is a press and a release, so each button adds its unit vector and then
                // zero to the list.
                UIEvents.SimulateClick(b!.Object);
            }
            Assert.Equal([new(0f, 1f), Vector2.Zero, new(0f, -1f), Vector2.Zero, new(-1f, 0f), Vector2.Zero, new(1f, 0f), Vector2.Zero], seen);
            UIEvents.SimulateClick(pad.CenterButton!.Object);
            // True on the press and false on the release.
            Assert.Equal([true, false], jumps);
            // 7 is not a defined button. It throws instead of being ignored.
            Assert.Throws<ArgumentOutOfRangeException>(() => pad.ButtonOnPress(true, (Joystick.Button)7));
        }
        finally { SceneObject.DestroyNow(obj); }
    }

    [Fact]
    public void The_built_pad_is_see_through_and_hidden_it_still_drives()
    {
        var obj = new SceneObject("Overlay");
        try
        {
            var pad = HUD.CreateJoystick(obj);
            pad.SetJoystickColliderRadius(0);
            pad.StartLimit = new Vector2(pad.Radius * 2f, pad.Radius * 2f);
            // Background, cross, then the centre, forward, backward, right and left buttons' sprites.
            Assert.Equal(7, pad.UISprites.Count);
            Assert.Same(pad.Background, pad.UISprites[0]);
            Assert.Equal("CrossBackground", pad.UISprites[1].Object.Name);
            Assert.All(pad.UISprites, s => Assert.Equal(Joystick.TransparencyLevel, s.Color.A, 3));
            // The width is the whole diameter, before any scaling.
            Assert.Equal(Joystick.DefaultRadius * 2f, pad.Size.X);
            pad.Visible = false;
            // Hiding switches off only the sprites. The component stays enabled, which is why
            // touches and buttons go on working below.
            Assert.All(pad.UISprites, s => Assert.False(s.Enabled));
            Assert.True(pad.Enabled);
            pad.FingerGesturesOnFingerDown(3, pad.Center + new Vector2(0f, 0.5f) * pad.Radius);
            Assert.Equal(new Vector2(0f, 0.5f), pad.Position);
            // The finger is still down here, yet the click takes over the vector and its release
            // leaves it at zero.
            UIEvents.SimulateClick(pad.ForwardButton!.Object);
            Assert.Equal(Vector2.Zero, pad.Position); // pressed (0, 1), released (0, 0)
            pad.Visible = true;
            Assert.All(pad.UISprites, s => Assert.True(s.Enabled));
        }
        finally { SceneObject.DestroyNow(obj); }
    }

    /// <summary>
    /// On a phone the scale drops to 0.75 for all three pivots, but only a banner centred at the
    /// bottom lies in the pad's way and raises it by the banner's height of 50.
    /// </summary>
    [Theory]
    [InlineData(AdPivot.BottomCentered, false, 50, 0.75f, 50)]
    [InlineData(AdPivot.TopCentered, false, 50, 0.75f, 0)]
    [InlineData(AdPivot.BottomLeft, false, 50, 0.75f, 0)]
    [InlineData(AdPivot.BottomCentered, true, 50, 1f, 0)] // a tablet keeps its pad
    public void A_banner_on_a_phone_shrinks_the_pad_and_only_one_centred_below_lifts_it(AdPivot pivot, bool tablet, int height, float scale, int lift)
    {
        var obj = new SceneObject("Overlay");
        try
        {
            var pad = HUD.CreateJoystick(obj);
            // Replaces the device check, so both kinds can be tested on one machine.
            pad.IsTablet = () => tablet;
            pad.SetScale(new Vector3(0.8f, 0.8f, 1f));
            pad.SetJoystickColliderRadius(0);
            float radius = pad.Radius;
            pad.OnBannerCoverChanged(true, pivot, height);
            // The banner's factor multiplies the scale already set: 0.8 * 0.75 = 0.6.
            Assert.Equal(0.8f * scale, pad.Object.LocalScale.X, 4);
            // The scaled width is cut to whole pixels before it is converted to screen units and
            // halved, so the radius is not exactly proportional to the scale.
            Assert.Equal(MathF.Truncate(Joystick.DefaultRadius * 2f * 0.8f * scale) / Tools.UiScreenRatio / 2f, pad.Radius, 3);
            // The centre sits one radius from the left and bottom edges, plus the lift. A smaller
            // pad therefore moves closer to its corner.
            Assert.Equal(pad.Radius + lift, pad.Center.Y, 3);
            Assert.Equal(pad.Radius, pad.Center.X, 3);
            // The pad's look rises with its capture circle.
            Assert.Equal(lift * Tools.UiScreenRatio, pad.Object.GetComponent<ScreenAnchor>()!.PixelOffset.Y, 3);
            pad.OnBannerCoverChanged(false, pivot, 0);
            Assert.Equal(0f, pad.Object.GetComponent<ScreenAnchor>()!.PixelOffset.Y);
            // Taking the banner away returns to the earlier 0.8 and not to a full scale of 1.
            Assert.Equal(new Vector3(0.8f, 0.8f, 1f), pad.Object.LocalScale);
            Assert.Equal(radius, pad.Radius, 3);
            Assert.Equal(new Vector2(radius, radius), pad.Center);
        }
        finally { SceneObject.DestroyNow(obj); }
    }

    [Fact]
    public void Left_handed_the_pad_takes_the_other_corner_with_its_background_mirrored()
    {
        var obj = new SceneObject("Overlay");
        try
        {
            var pad = HUD.CreateJoystick(obj);
            var anchor = pad.Object.GetComponent<ScreenAnchor>()!;
            // Taken before the switch, since it is the reference for both the mirrored and the
            // restored position.
            var at = pad.Background!.Object.LocalPosition;
            pad.IsLeftHandedMode = true;
            Assert.Equal(ScreenAnchor.Side.BottomRight, anchor.AnchorSide);
            // Only x changes sign. Height and depth are kept.
            Assert.Equal(at with { X = -at.X }, pad.Background.Object.LocalPosition);
            // Switching back must restore the exact start position, so the mirroring may not add
            // up over repeated changes.
            pad.IsLeftHandedMode = false;
            Assert.Equal(ScreenAnchor.Side.BottomLeft, anchor.AnchorSide);
            Assert.Equal(at, pad.Background.Object.LocalPosition);
        }
        finally { SceneObject.DestroyNow(obj); }
    }
}
