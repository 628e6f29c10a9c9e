/*
 * Checks the scroll bar of the menu windows from both sides: the terms of use, whose text is
 * longer than its window, and the options tabs, whose rows fit. Bar and view are checked together,
 * as Value runs from 0 at the top to 1 at the end while the view's local Y grows as the text
 * scrolls down. The steps on the terms build on each other, each starting where the last one left
 * the thumb.
 */
using Tandrel.Menus;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Scenarios;

/// <summary>The menu windows' scrolling lists: a bar while they hold more than they show, none while they fit.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class MenuScrollBarScenarioTests
{
    [Fact]
    public void The_terms_of_use_show_a_bar_that_follows_its_dragged_thumb_and_a_press_on_the_track()
    {
        // Only with the terms not yet accepted does this fixture bring their window up by itself,
        // which the checks below rely on.
        using var f = new MenuFixture(eulaAccepted: false);
        var play = new Script(f.Engine).Wait(3);
        var bar = f.Menu.EulaWnd.ScrollBar;
        var view = f.Menu.EulaWnd.ScrollView;
        Assert.NotNull(bar);
        Assert.NotNull(view);
        Assert.True(f.Menu.EulaWnd.Enabled, "the first start shows the terms");
        Assert.True(bar.CanScroll && bar.Track!.Enabled && bar.Thumb!.Enabled, "the long text shows its bar");
        Assert.Equal(0f, bar.Value, 2);
        float top = view.Object.LocalPosition.Y;

        // The drag aims at 1.2 track lengths, past the end, so the thumb has to stop at the end by
        // itself. A zero ConstrainOffset shows that the text did not overshoot its clip either.
        play.Drag(Script.ScreenPoint(bar.Thumb.Object), ScrollBarScenarioTests.AlongTrack(bar.Track, 1.2f), 10).Wait(2)
            .Expect(() => bar.Value > 0.99f, "the thumb at the end")
            .Expect(() => view.Object.LocalPosition.Y > top + 100f, "the text scrolled to its end")
            .Expect(() => view.ConstrainOffset() == Vector3.Zero, "the text stays inside its clip");
        play.Click(MouseButton.Left, ScrollBarScenarioTests.AlongTrack(bar.Track, 0.02f)).Wait(2)
            .Expect(() => bar.Value < 0.1f, "a press at the top of the track scrolls back up");
        // The press before this left the thumb near the top, so the wheel has room to scroll down.
        play.Wheel(-3).Wait(30)
            .Expect(() => bar.Value > 0.01f, "the wheel moves the thumb too");
        Assert.True(f.Menu.EulaWnd.Enabled, "the terms stay open");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 600)]
    public void Every_options_tab_fits_its_list_so_it_shows_no_bar_and_a_drag_does_not_move_it(int width, int height)
    {
        using var f = new MenuFixture(screenWidth: width, screenHeight: height);
        var play = new Script(f.Engine);
        f.Menu.OpenWindow("options");
        play.Wait(3);
        var options = f.Menu.OptionsWnd;
        var bar = options.ScrollBar;
        var view = options.ScrollView;
        Assert.NotNull(bar);
        Assert.NotNull(view);
        // Walking the enum brings a newly added tab under this check without a change here.
        foreach (var tab in Enum.GetValues<OptionsWnd.OptionsGroupType>())
        {
            options.SelectGroup(tab, false);
            play.Wait(3);
            // Read anew for each tab, because the drag is judged against where this tab's list
            // rests.
            float top = view.Object.LocalPosition.Y;
            Assert.False(bar.CanScroll || bar.Track!.Enabled || bar.Thumb!.Enabled, $"{tab}: the rows fit, no bar");
            var (content, _) = options.Groups[tab];
            var row = content.GetComponentInChildren<OptionWndItem>()!;
            // The drag starts on a row, so the press lands on the list's own content, where a
            // scrolling list would follow the pointer.
            play.Drag(Script.ScreenPoint(row.Object), Script.ScreenPoint(row.Object) + new Vector2(0, 120), 6).Wait(2);
            Assert.True(MathF.Abs(view.Object.LocalPosition.Y - top) < 0.5f, $"{tab}: a drag leaves the fitting list in place");
        }
    }
}
