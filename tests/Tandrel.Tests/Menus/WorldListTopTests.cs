/*
 * Checks where the rows of the saved-world list lie against the clip region of its scroll view,
 * with and without a banner cover above them. Both tests make the worlds first, open the "worlds"
 * window, run the engine for a second so that the layout can settle, then compare the view's
 * bounds with the edges of the clip region. The banner state is reached through the static
 * AdsService and AdsManager, so each test puts it back in a finally block, which runs before the
 * fixture is disposed.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Menus;

/// <summary>The world list opens at its top however many worlds it holds, under a banner or not.</summary>
public sealed class WorldListTopTests
{
    /// <summary>
    /// Tells when the cover shows relative to the opening of the window; AfterAndGone shows it and
    /// hides it again while the list stays open.
    /// </summary>
    public enum Banner { None, Before, After, AfterAndGone }

    [Theory]
    [InlineData(1, Banner.None)]
    [InlineData(10, Banner.None)]
    [InlineData(1, Banner.Before)]
    [InlineData(10, Banner.Before)]
    // The banner's fill comes from the network: it may show (or go) while the list is open.
    [InlineData(1, Banner.After)]
    [InlineData(10, Banner.After)]
    [InlineData(1, Banner.AfterAndGone)]
    [InlineData(10, Banner.AfterAndGone)]
    public void The_first_row_sits_at_the_top_of_the_list(int worlds, Banner banner)
    {
        using var f = new MenuFixture(screenWidth: 960, screenHeight: 600);
        for (int i = 0; i < worlds; i++) f.MakeWorld("World " + i, GameType.Survival);
        // A banner at the top, drawn as the mediation brings it: the list's strip follows it.
        static void ShowBanner()
        {
            // The pattern matches only a service that is neither null nor destroyed; otherwise a
            // new one is created under the current UI root, so the fixture has to exist first.
            var service = Tandrel.Store.AdsService.Current is { IsDestroyed: false } s ? s : Tandrel.Store.AdsService.Create(UIRoot.Current!);
            service.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, Tandrel.Store.AdPivot.TopCentered,
                Tandrel.Store.AdsManager.GetBannerHeightInPx(Tandrel.Store.AdBannerType.None));
        }
        if (banner == Banner.Before) ShowBanner();
        try
        {
            f.Menu.OpenWindow("worlds");
            f.Engine.Run(1f);
            if (banner is Banner.After or Banner.AfterAndGone)
            {
                ShowBanner();
                f.Engine.Run(1f);
            }
            if (banner == Banner.AfterAndGone)
            {
                Tandrel.Store.AdsService.Current!.AdsManagerOnBannerAdHide(true);
                f.Engine.Run(1f);
            }
            var view = f.Menu.SinglePlayerWnd._savedGamesScrollView;
            view.InvalidateBounds();
            view.GetBounds(out _, out var max);
            var clip = view.Panel.FinalClipRegion;
            // The clip region keeps its centre in Y and its full height in W, and Y grows upwards:
            // with Y = -20 and W = 400 the top edge is at 180.
            float clipTop = clip.Y + clip.W / 2f;
            Assert.InRange(clipTop - max.Y, -1f, 1f);
        }
        finally
        {
            if (Tandrel.Store.AdsService.Current is { IsDestroyed: false } cover) cover.AdsManagerOnBannerAdHide(true);
            // This static flag would outlive the test, so it is cleared even when no cover was
            // shown.
            Tandrel.Store.AdsManager.IsBanneCoverShoven = false;
        }
    }
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(960, 600, false)]
    [InlineData(1280, 720, true)]
    [InlineData(960, 600, true)]
    public void The_wheel_brings_the_last_row_wholly_into_view(int width, int height, bool banner)
    {
        using var f = new MenuFixture(screenWidth: width, screenHeight: height);
        for (int i = 0; i < 10; i++) f.MakeWorld("World " + i, GameType.Survival);
        if (banner)
        {
            var service = Tandrel.Store.AdsService.Current is { IsDestroyed: false } s ? s : Tandrel.Store.AdsService.Create(UIRoot.Current!);
            service.OnShowBannerCover(Tandrel.Store.AdProvider.Appodeal, Tandrel.Store.AdPivot.TopCentered,
                Tandrel.Store.AdsManager.GetBannerHeightInPx(Tandrel.Store.AdBannerType.None));
        }
        try
        {
            f.Menu.OpenWindow("worlds");
            f.Engine.Run(1f);
            var wnd = f.Menu.SinglePlayerWnd;
            var view = wnd._savedGamesScrollView;
            // The wheel is sent with the pointer over a visible row, so inactive children are
            // skipped.
            var first = wnd._savedGamesUITable.Object.Children.First(c => c.ActiveInHierarchy);
            var script = new Tandrel.Tests.Scenarios.Script(f.Engine);
            script.Point(Tandrel.Tests.Scenarios.Script.ScreenPoint(first));
            for (int i = 0; i < 40; i++) script.Wheel(-1);
            script.Wait(30);
            view.InvalidateBounds();
            view.GetBounds(out var min, out var max);
            var clip = view.Panel.FinalClipRegion;
            float clipBottom = clip.Y - clip.W / 2f, clipTop = clip.Y + clip.W / 2f;
            // Shows that the rows really moved up past the top edge, so a list that merely fills
            // its region cannot pass the bottom check.
            Assert.True(max.Y > clipTop + 1f, $"the list did not scroll ({max.Y} against {clipTop})");
            // A positive difference is a gap under the last row, a negative one means the row is
            // still cut off; one unit either way is allowed.
            Assert.InRange(min.Y - clipBottom, -1f, 1f);
        }
        finally
        {
            if (Tandrel.Store.AdsService.Current is { IsDestroyed: false } cover) cover.AdsManagerOnBannerAdHide(true);
            Tandrel.Store.AdsManager.IsBanneCoverShoven = false;
        }
    }
}
