/*
 * Checks how FingerGesturesWrapper turns touch reports into rest, move, tap and lift events. One
 * test hands a single held report straight to the wrapper to probe the limits; the other feeds
 * whole touches through GestureRecognizer, which reaches the wrapper once Listen has called Hook.
 * The events and StationaryFingers are static, so each test clears the finger states before it
 * starts and compares an ordered log of what was raised.
 */
using Tandrel.Player;

namespace Tandrel.Tests.Player;

/// <summary>The gesture adapter's rest and tap decisions and the order of a lift's events, fed by the recogniser.</summary>
public class GestureTests
{
    private static List<string> Listen()
    {
        FingerGesturesWrapper.Hook(); // as the player's input does when it wakes
        var log = new List<string>();
        FingerGesturesWrapper.FingerStationaryBegin += (f, _) => log.Add("rest " + f);
        FingerGesturesWrapper.FingerStationary += (f, _) => log.Add("resting " + f);
        FingerGesturesWrapper.FingerStationaryEnd += (f, _) => log.Add("rest end " + f);
        FingerGesturesWrapper.FingerMove += (f, _) => log.Add("move " + f);
        FingerGesturesWrapper.FingerUp += (f, _) => log.Add("up " + f);
        FingerGesturesWrapper.Tap += (f, _) => log.Add("tap " + f);
        FingerGesturesWrapper.FingerDown += (f, _) => log.Add("down " + f);
        return log;
    }

    private static Touch T(int finger, TouchPhase phase, Vector2 at, Vector2 delta, double time) =>
        new(finger, phase, at, delta, new Vector2(100, 100), 0, time);

    [Theory]
    // movement of a frame, time down → what a held report raises
    [InlineData(2.9f, 0.31f, "rest")]
    [InlineData(3.0f, 0.31f, "move")]   // 3 pixels is movement
    [InlineData(0f, 0.30f, "move")]     // not after 0.3 s yet
    public void A_finger_rests_under_3_pixels_a_frame_after_0_3_s(float delta, float time, string expected)
    {
        // A finger already marked as resting would not raise a new begin, so states left by other
        // tests must go first.
        FingerGesturesWrapper.StationaryFingers.Clear();
        var log = new List<string>();
        // Kept in variables because the static events can only be unsubscribed with the same
        // delegates.
        Action<int, Vector2> rest = (_, _) => log.Add("rest"), move = (_, _) => log.Add("move");
        FingerGesturesWrapper.FingerStationaryBegin += rest;
        FingerGesturesWrapper.FingerMove += move;
        try
        {
            // Both limits are needed: 2.9 pixels after 0.31 s rests, while no movement at exactly
            // 0.30 s is still reported as a move.
            FingerGesturesWrapper.HandleTouchHeld(new GestureRecord(7, new Vector2(100, 100), new Vector2(delta, 0f), time));
            Assert.Equal([expected], log);
        }
        finally
        {
            FingerGesturesWrapper.FingerStationaryBegin -= rest;
            FingerGesturesWrapper.FingerMove -= move;
        }
    }

    [Fact]
    public void A_lift_raises_up_then_tap_then_the_rest_end_and_a_slow_lift_is_no_tap()
    {
        FingerGesturesWrapper.StationaryFingers.Clear();
        var ratio = FingerGesturesWrapper.UiRatio;
        // Scales pixels to interface units, so the lift's 1.5 pixels become 0.75 whatever the
        // screen; the old function is restored afterwards.
        FingerGesturesWrapper.UiRatio = () => 0.5f;
        try { LiftOrder(); }
        finally { FingerGesturesWrapper.UiRatio = ratio; }
    }

    private static void LiftOrder()
    {
        var log = Listen();
        var p = new Vector2(100, 100);
        GestureRecognizer.Feed(T(3, TouchPhase.Began, p, Vector2.Zero, 0.0));
        // Held for only 0.1 s, so this report counts as a move although the finger has not
        // shifted.
        GestureRecognizer.Feed(T(3, TouchPhase.Stationary, p, Vector2.Zero, 0.1));
        GestureRecognizer.Feed(T(3, TouchPhase.Ended, p, new Vector2(1.5f, 0f), 0.2)); // 0.75 units: a tap
        Assert.Equal(["down 3", "move 3", "up 3", "tap 3"], log);

        log.Clear();
        GestureRecognizer.Feed(T(4, TouchPhase.Began, p, Vector2.Zero, 0.0));
        // At 0.35 s the finger passes 0.3 s and the rest begins; the next report finds it resting
        // and raises the repeating event instead.
        GestureRecognizer.Feed(T(4, TouchPhase.Stationary, p, Vector2.Zero, 0.35));
        GestureRecognizer.Feed(T(4, TouchPhase.Stationary, p, Vector2.Zero, 0.4));
        GestureRecognizer.Feed(T(4, TouchPhase.Ended, p, Vector2.Zero, 0.5));
        Assert.Equal(["down 4", "rest 4", "resting 4", "up 4", "rest end 4"], log);
        // The finger keeps its entry after the lift, set to false; a missing key would throw here.
        Assert.False(FingerGesturesWrapper.StationaryFingers[4]);
    }
}
