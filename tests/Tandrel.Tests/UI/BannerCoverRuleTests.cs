/*
 * Checks how the menu windows make room for an ad banner at the top or bottom of the screen. A
 * test builds a MenuFixture, opens a window, calls Show to report a banner, lets the engine run so
 * the layout follows, and compares widget boxes with the free edges from Edges. Show needs the
 * fixture first, because it attaches the ad service to the current UIRoot. Y grows upwards, so Y1
 * is a box's upper edge and Y0 its lower one. Hide runs in a finally block, so the banner is
 * cleared before the fixture is disposed even when an assertion fails.
 */
using Tandrel.Menus;
using Tandrel.Store;
using Tandrel.Tests.Menus;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.UI;

/// <summary>
/// How each window follows a banner: for a banner's height and place, the window's place, the
/// scale of its list and where its title row and buttons end up against the strips.
/// </summary>
public sealed class BannerCoverRuleTests
{
    /// <summary>A banner of that many pixels at the top ("Top"), the bottom ("Bottom") or none.</summary>
    private static AdsService? Show(string where, int pixels)
    {
        // A live service is used again; a new one is made only when there is none or the last was
        // destroyed. "None" therefore still leaves a service present, just without a banner
        // reported to it.
        var service = AdsService.Current is { IsDestroyed: false } s ? s : AdsService.Create(UIRoot.Current!);
        if (where == "None") return service;
        service.OnShowBannerCover(AdProvider.Appodeal, where == "Top" ? AdPivot.TopCentered : AdPivot.BottomCentered, pixels);
        return service;
    }

    /// <summary>
    /// The flag is cleared even when no service is alive, so this may be called twice, as the tests
    /// that hide the banner midway do.
    /// </summary>
    private static void Hide()
    {
        if (AdsService.Current is { IsDestroyed: false } cover) cover.AdsManagerOnBannerAdHide(true);
        AdsManager.IsBanneCoverShoven = false;
    }

    private static LayoutInspector.Box Rect(UIWidget w) => LayoutInspector.RectOf(w);

    /// <summary>The strips' inner edges now, in interface units.</summary>
    private static (float Top, float Bottom) Edges() => BannerBars.FreeEdges(UIRoot.Current!);

    /// <summary>
    /// A height of 50 px is about 33.3 units, half of which is 16.7, within the 0.6 tolerance of
    /// 16.5. The scale is 0.75 for both heights: it depends on a banner being there, not on its
    /// size.
    /// </summary>
    [Theory]
    [InlineData("None", 0, 0f, 1f)]
    [InlineData("Top", 90, -30f, 0.75f)]     // 90 px at 720 rows are 60 units: half of it down
    [InlineData("Bottom", 90, 30f, 0.75f)]   // and half of it up, away from a bottom banner
    [InlineData("Top", 50, -16.5f, 0.75f)]
    public void The_skins_grid_shrinks_and_the_window_moves_half_the_banner_away(string where, int pixels, float y, float scale)
    {
        using var f = new MenuFixture();
        f.Menu.OpenWindow("skins");
        f.Engine.Steps(3);
        Show(where, pixels);
        f.Engine.Steps(2);
        var w = f.Menu.SkinListWnd;
        try
        {
            Assert.Equal(y, w.Object.LocalPosition.Y, 0.6f);
            Assert.Equal(scale, w.SkinsContainer.Object.LocalScale.X, 0.001f);
            var (top, bottom) = Edges();
            // The title may reach up to 4 units into the gap kept under the strip.
            Assert.True(Rect(w.NameLabel).Y1 <= top - SkinListWnd.TopBannerGap + 4, "the title hangs under the top banner");
            Assert.True(Rect(w.BackButton.Background!).Y0 >= bottom, "the buttons stand on the bottom banner");
            // The screen is 480 units high and centred on zero, so its edges are at 240 and -240;
            // the extra half unit allows for rounding.
            Assert.True(Rect(w.Background!).Y0 >= -240.5f && Rect(w.Background!).Y1 <= 240.5f, "the panel stays on the screen");

            // The window is still open here, so it must move back and regain full scale by itself,
            // without being opened again.
            Hide();
            f.Engine.Steps(2);
            Assert.Equal(0f, w.Object.LocalPosition.Y, 0.01f);
            Assert.Equal(1f, w.SkinsContainer.Object.LocalScale.X, 0.001f);
        }
        finally { Hide(); }
    }

    /// <summary>
    /// The banner is reported before the window opens, because the store takes its offset on
    /// opening. The next test covers the other order, where the window stays at 0.
    /// </summary>
    [Theory]
    [InlineData("None", 0, 0f)]
    [InlineData("Top", 90, -30f)]
    [InlineData("Bottom", 90, 30f)]
    [InlineData("Top", 50, -16.5f)]
    public void The_store_opens_half_the_banner_away_with_its_bars_on_the_strips(string where, int pixels, float y)
    {
        using var f = new MenuFixture();
        Show(where, pixels);
        f.Engine.Steps(2);
        f.Menu.OpenWindow("store");
        f.Engine.Steps(3);
        var w = f.Menu.StoreWnd;
        try
        {
            Assert.Equal(y, w.Object.LocalPosition.Y, 0.6f);
            var (top, bottom) = Edges();
            Assert.True(Rect(w.Title).Y1 <= top, "the title hangs under the top banner");
            Assert.True(Rect(w.CloseButton.Background!).Y0 >= bottom, "the buttons stand on the bottom banner");
        }
        finally { Hide(); }
    }

    [Fact]
    public void A_banner_that_comes_while_the_store_is_open_moves_its_bars_not_the_window()
    {
        using var f = new MenuFixture();
        f.Menu.OpenWindow("store");
        f.Engine.Steps(3);
        var w = f.Menu.StoreWnd;
        try
        {
            Show("Top", 90);
            f.Engine.Run(0.3f);
            Assert.Equal(0f, w.Object.LocalPosition.Y, 0.01f);
            Assert.True(Rect(w.Title).Y1 <= Edges().Top, "the title follows the banner down");
            var clip = w.ClipPanel!;
            // In a clip region Y is the centre and W the height, so Y + W / 2 above the panel's
            // position is the top of the list. The title's lower edge must not fall below it by
            // more than half a unit.
            Assert.True(Rect(w.Title).Y0 >= clip.Object.Position.Y + clip.FinalClipRegion.Y + clip.FinalClipRegion.W / 2 - 0.5f,
                "the list gives up the rows the title row takes");
        }
        finally { Hide(); }
    }

    /// <summary>
    /// This window itself stays at 0 for either banner; only its title strip, list and button give
    /// way.
    /// </summary>
    [Theory]
    [InlineData("None", 0)]
    [InlineData("Top", 90)]
    [InlineData("Bottom", 90)]
    [InlineData("Bottom", 50)]
    public void Free_coins_keeps_its_title_strip_under_the_top_banner_and_its_button_on_the_bottom_one(string where, int pixels)
    {
        using var f = new MenuFixture();
        var w = f.Menu.StoreWnd.FreeCoinsWnd;
        w.Show();
        f.Engine.Steps(3);
        Assert.True(w.Enabled);
        try
        {
            Show(where, pixels);
            f.Engine.Run(0.2f);
            Assert.Equal(0f, w.Object.LocalPosition.Y, 0.01f);
            var (top, bottom) = Edges();
            Assert.True(Rect(w.TitleLabel).Y1 <= top - FreeCoinsWnd.TopBannerGap, "the title strip hangs under the top banner");
            Assert.True(Rect(w.BackButton.Background!).Y0 >= bottom, "the button stands on the bottom banner");
            var clip = w.ClippingPanel!.FinalClipRegion;
            // The list's top is the panel's position plus the region's centre and half its height;
            // its bottom is one full height lower.
            float listTop = w.ClippingPanel.Object.Position.Y + clip.Y + clip.W / 2, listBottom = listTop - clip.W;
            Assert.True(listTop <= Rect(w.TitleLabel).Y0 && listBottom >= Rect(w.BackButton.Background!).Y1, "the list sits between them");
        }
        finally { Hide(); }
    }

    /// <summary>
    /// 960 by 600 and 800 by 600 have the same rows, yet only the first reaches 1.2, so width is
    /// what limits the second. With a banner the scale is 1, whatever its height or side.
    /// </summary>
    [Theory]
    [InlineData("None", 0, 1280, 720, 1.2f)]
    [InlineData("None", 0, 960, 600, 1.2f)]
    [InlineData("None", 0, 800, 600, 1.059f)] // a narrow screen: as large as it is wide
    [InlineData("Top", 90, 1280, 720, 1f)]
    [InlineData("Bottom", 90, 1280, 720, 1f)]
    [InlineData("Top", 50, 960, 600, 1f)]
    public void The_options_table_is_larger_without_a_banner_and_shows_every_controls_row(string where, int pixels, int width, int height, float scale)
    {
        using var f = new MenuFixture(screenWidth: width, screenHeight: height);
        f.Menu.OpenWindow("options");
        f.Engine.Steps(2);
        var w = f.Menu.OptionsWnd;
        try
        {
            Show(where, pixels);
            f.Engine.Steps(2);
            // The group is chosen after the banner has settled, and two more steps let its rows be
            // laid out before they are measured.
            w.SelectGroup(OptionsWnd.OptionsGroupType.Controls, false);
            f.Engine.Steps(2);
            Assert.Equal(scale, w.GroupTable.LocalScale.X, 0.002f);
            var (top, bottom) = Edges();
            Assert.True(Rect(w.OptionLabel!).Y1 <= top && Rect(w.BackBtn.Background!).Y0 >= bottom, "the title and the back button keep off the strips");
            var clip = w.ClipPanel!.FinalClipRegion;
            float clipTop = w.ClipPanel.Object.Position.Y + clip.Y + clip.W / 2, clipBottom = clipTop - clip.W;
            var rows = w.Groups[OptionsWnd.OptionsGroupType.Controls].Content.Children.ToList();
            // The fixed count keeps the loop below from passing on an empty list; adding or
            // removing a controls row means changing it.
            Assert.Equal(6, rows.Count);
            foreach (var row in rows)
            {
                var back = Rect(row.FindChild("Background")!.GetComponent<UISprite>()!);
                Assert.True(back.Y1 <= clipTop + 0.5f && back.Y0 >= clipBottom - 0.5f, $"{row.Name} {back} inside the list {clipBottom:0}..{clipTop:0}");
                // Z is the region's width. Half of it on either side of zero bounds the row, which
                // holds because the list is centred across the screen.
                Assert.True(back.X0 >= -w.ClipPanel.FinalClipRegion.Z / 2 - 0.5f && back.X1 <= w.ClipPanel.FinalClipRegion.Z / 2 + 0.5f, $"{row.Name} {back} as wide as the list");
            }
        }
        finally { Hide(); }
    }

    [Theory]
    [InlineData("None", 0, 1f)]
    [InlineData("Top", 90, 0.75f)]
    [InlineData("Bottom", 90, 0.75f)]
    [InlineData("Bottom", 50, 0.75f)]
    public void The_world_list_shrinks_under_a_banner_that_comes_while_it_is_open(string where, int pixels, float scale)
    {
        using var f = new MenuFixture();
        // Two worlds are made before the window opens, so that it has saved games to list.
        f.MakeWorld("Meadow", Tandrel.Game.GameType.Survival);
        f.MakeWorld("Castle", Tandrel.Game.GameType.Creative);
        f.Menu.OpenWindow("worlds");
        f.Engine.Steps(4);
        var w = f.Menu.SinglePlayerWnd;
        try
        {
            Show(where, pixels);
            f.Engine.Steps(2);
            // As with the skins grid, 50 px and 90 px give the same 0.75. Hiding the banner below
            // must bring the open list back to full scale.
            Assert.Equal(scale, w._savedGamesUITable.Object.LocalScale.X, 0.001f);
            var (top, bottom) = Edges();
            Assert.True(Rect(w._title!).Y1 <= top - 1, "the title hangs under the top banner");
            Assert.True(Rect(w._backButton.Background!).Y0 >= bottom && Rect(w._newGameButton.Background!).Y0 >= bottom, "the buttons stand on the bottom banner");

            Hide();
            f.Engine.Steps(2);
            Assert.Equal(1f, w._savedGamesUITable.Object.LocalScale.X, 0.001f);
        }
        finally { Hide(); }
    }

    /// <summary>
    /// The browser is stretched, not moved or scaled: its background must meet both free edges,
    /// less a fixed gap, within one unit. A panel that merely kept clear of the strips would fail.
    /// </summary>
    [Theory]
    [InlineData("None", 0, 1280, 720)]
    [InlineData("Top", 90, 1280, 720)]
    [InlineData("Bottom", 90, 1280, 720)]
    [InlineData("Top", 50, 960, 600)]
    public void The_room_browser_reaches_from_under_the_top_banner_to_the_bottom_one(string where, int pixels, int width, int height)
    {
        using var f = new MenuFixture(screenWidth: width, screenHeight: height);
        var w = f.Menu.MultiPlayerWnd;
        w.Enabled = true;
        f.Engine.Steps(2);
        try
        {
            Show(where, pixels);
            // Edges are read only after this run, so the panel and the strips are compared in the
            // same settled state.
            f.Engine.Run(0.2f);
            var (top, bottom) = Edges();
            var panel = Rect(w.Background);
            Assert.Equal(top - Tandrel.Online.MultiPlayerWnd.TopPointGap, panel.Y1, 1f);
            Assert.Equal(bottom + Tandrel.Online.MultiPlayerWnd.BottomPointGap, panel.Y0, 1f);
        }
        finally { Hide(); }
    }
}
