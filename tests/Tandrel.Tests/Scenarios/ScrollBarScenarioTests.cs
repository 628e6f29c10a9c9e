/*
 * Plays a game on a headless engine and drags two scroll bars with a scripted mouse, checking each
 * bar's value against the content it moves. Both tests get their world from Play, turn widgets
 * into window points with ScreenOf and AlongTrack, and give those points to the script. Script
 * steps run as they are called, so a value read between two calls belongs to that moment, and a
 * point must be worked out after the layout it depends on.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>Scroll bars dragged with the mouse: the creative palette's and the chat list's.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class ScrollBarScenarioTests
{
    /// <summary>
    /// Waits in order for the world, the overlay and the toolbox, since the tests then read Overlay
    /// and Toolbox without null checks.
    /// </summary>
    private static (Tandrel.Game.Game Game, Script Script) Play(HeadlessEngine engine)
    {
        var game = GameScene.BuildShowWorld();
        var script = new Script(engine)
            .Until(() => game.Ready, "the world is ready", 60)
            .Until(() => game.Overlay is { IsInitialized: true, Enabled: true }, "the overlay is up")
            .Until(() => game.Toolbox is { IsInitialized: true }, "the toolbox is laid out")
            .Wait(3);
        // The bars are worked with the mouse, so the cursor is freed and the game gets a moment
        // before the first step.
        Input.CursorLocked = false;
        return (game, script.Wait(1));
    }

    /// <summary>A widget's middle in window pixels.</summary>
    private static Vector2 ScreenOf(UIWidget w) =>
        UIRoot.Current!.WorldToScreenPoint(w.Object.TransformPoint(new Vector3(w.LocalCenter, 0)));

    /// <summary>The window point on a vertical track at a share of its length from the top.</summary>
    internal static Vector2 AlongTrack(UIWidget track, float share)
    {
        // The share is not clamped: on a track from -100 to 100, 0.9 gives -80, while 1.2 gives
        // -140, past the bottom end, so a drag there surely covers the whole track.
        track.GetLocalRect(out var min, out var max);
        var local = new Vector3((min.X + max.X) / 2f, max.Y - (max.Y - min.Y) * share, 0);
        return UIRoot.Current!.WorldToScreenPoint(track.Object.TransformPoint(local));
    }

    [Fact]
    public void The_creative_palette_follows_its_dragged_thumb_and_a_press_on_the_track()
    {
        using var engine = HeadlessEngine.Start();
        var (game, script) = Play(engine);
        game.ShowToolbox(Toolbox.WindowType.Inventory);
        script.Wait(3);
        var palette = game.Toolbox!.Inventory!.Palette;
        var bar = palette.ScrollBar;
        Assert.NotNull(bar);
        Assert.True(palette.Scrolls && bar.CanScroll, "the creative palette holds more than it shows");
        var view = palette.UIScrollView!.Object;
        // A larger local Y moves the grid up and so shows lower rows; this start is the base for
        // the comparisons below.
        float top = view.LocalPosition.Y;
        Assert.Equal(0f, bar.Value, 2);

        // The thumb dragged to the track's bottom scrolls the grid to its last row.
        script.Drag(ScreenOf(bar.Thumb!), AlongTrack(bar.Track!, 1.2f), 10).Wait(2)
            .Expect(() => bar.Value > 0.99f, "the thumb at the end")
            .Expect(() => view.LocalPosition.Y > top + 10f, "the grid scrolled down to its last row");
        float end = view.LocalPosition.Y;
        script.Expect(() => palette.UIScrollView.ConstrainOffset() == Vector3.Zero, "the content stays inside its clip");

        // Half way back up by dragging; then a press on the track near its top jumps there.
        script.Drag(ScreenOf(bar.Thumb!), ScreenOf(bar.Thumb!) + new Vector2(0, 1000), 6).Wait(2)
            .Expect(() => bar.Value < 0.01f && MathF.Abs(view.LocalPosition.Y - top) < 0.5f, "dragged back to the top");
        // The press lands at 0.9 of the track, so the grid must leave the top but go no further
        // than the end found by the first drag.
        script.Click(MouseButton.Left, AlongTrack(bar.Track!, 0.9f)).Wait(2)
            .Expect(() => bar.Value > 0.5f && view.LocalPosition.Y > top && view.LocalPosition.Y <= end + 0.5f, "a press low on the track scrolls down toward it");
        Assert.True(ToolboxWnd.IsShowing, "the window stays open");
    }

    [Fact]
    public void The_chat_list_shows_a_bar_once_it_overflows_and_dragging_it_turns_auto_scroll_off_and_on()
    {
        using var engine = HeadlessEngine.Start();
        var (game, script) = Play(engine);
        var chat = game.Overlay!.ChatWnd;
        chat.Toggle(true);
        var bar = chat.ScrollBar;
        script.Do(() => chat.Add("first")).Wait(2)
            .Expect(() => !bar.CanScroll && !bar.Track!.Enabled && !bar.Thumb!.Enabled, "one line: no bar");
        // The rows that fit plus 12, so the list overflows; a height of 200 with rows of 18 gives
        // 11 + 12 = 23 lines.
        int lines = (int)(chat.MaxHeight / chat.LineHeight) + 12;
        for (int i = 0; i < lines; i++) chat.Add("line " + i);
        script.Wait(3)
            .Expect(() => bar.CanScroll && bar.Track!.Enabled && bar.Thumb!.Enabled, "an overflowing list shows its bar")
            .Expect(() => bar.Value > 0.99f && chat.AutoScroll, "following the newest line, the thumb at the bottom");

        script.Drag(ScreenOf(bar.Thumb!), AlongTrack(bar.Track!, -0.2f), 8).Wait(0.2f)
            .Expect(() => bar.Value < 0.01f, "the thumb dragged to the top shows the oldest lines")
            .Expect(() => !chat.AutoScroll, "reading back stops following");
        // One more line makes the list longer and may shift the value a little, hence the limit of
        // 0.2; following the newest line would put it above 0.99.
        script.Do(() => chat.Add("while reading")).Wait(3)
            .Expect(() => bar.Value < 0.2f, "a new line does not pull the reader down");
        script.Drag(ScreenOf(bar.Thumb!), AlongTrack(bar.Track!, 1.2f), 8).Wait(0.2f)
            .Expect(() => bar.Value > 0.99f && chat.AutoScroll, "dragged back to the bottom: following again");
    }
}
