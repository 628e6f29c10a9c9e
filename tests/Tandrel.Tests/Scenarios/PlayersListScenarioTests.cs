/*
 * Opens the players list in a running online game and checks its rows, chat lines and closing, and
 * how the advertising banner gives way to it. OnlinePlay supplies the server, the game and a
 * second player, whose chat messages travel through the server to the list under test. The banner
 * test also sets static advertising state, which has to be in place before the game starts and is
 * cleared again in Dispose.
 */
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Store;
using Tandrel.Tests.Store.Ads;
using Tandrel.Tests.UI;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>The players list of an online game, opened with P and used with the mouse as a player does.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class PlayersListScenarioTests : IDisposable
{
    private readonly OnlinePlay _play = new();

    public void Dispose()
    {
        _play.Dispose();
        // The advertising state is static and outlives the test, so it is cleared after the game
        // is gone. A cover that is missing or already destroyed is skipped; a live one is told
        // that the banner is hidden before the manager is reset.
        if (AdsService.Current is { IsDestroyed: false } cover) cover.AdsManagerOnBannerAdHide(true);
        AdsManager.Reset();
        AdsManager.BannerSizeOverride = null;
    }

    private static LayoutInspector.Box Rect(UIWidget w) => LayoutInspector.RectOf(w);

    [Fact]
    public void The_list_shows_each_player_with_a_skin_icon_a_tapped_players_lines_and_Back_closes_it()
    {
        _play.Start("Bea", create: false, otherName: "Ann");
        var s = _play.Script.Wait(0.5f);
        _play.Other.SendChatMessage("[FFCC00]hello there");
        // The line has to cross the server first. Waiting for it in the history means the list
        // opens with exactly one line of Ann's to show, which the Single call on the message rows
        // relies on.
        s.Until(() => ChatHistory.Get("Ann") != null, "Ann's line came in", 10);
        s.Press(KeyCode.P).Wait(0.5f).Expect(() => PlayersListWnd.IsShowing, "P opened the players list");
        var wnd = _play.Controller.PlayersList;
        var background = wnd.Object.Children.Single(c => c.Name == "Background").GetComponent<UISprite>()!;
        var window = Rect(background);
        Assert.Equal(UiAtlasPainter.Window, background.SpriteName); // a filled panel: the game does not show through

        // Two players are in the room, yet one row is expected: the list leaves out Bea, who is
        // looking at it.
        var row = wnd.PlayerRows.Single();
        Assert.Equal("Ann", row.Text);
        // Being drawn is not enough: the sprite name must also be found in the atlas, or the icon
        // would have no picture behind it.
        Assert.True(row.Image is { } icon && LayoutInspector.IsDrawn(icon) && icon.Atlas?.GetSprite(icon.SpriteName) != null,
            "the row has no skin icon: " + row.Image?.SpriteName);

        // A click on the row shows her line inside the window; a new line of hers joins it live.
        s.Click(row.Object).Wait(0.3f);
        Assert.Same(row, wnd.SelectedItem);
        var line = wnd.MessageRows.Single();
        Assert.Equal("hello there", line.Text); // without its colour code
        Assert.True(LayoutInspector.IsDrawn(line.Label!), "the line is not drawn");
        Assert.True(window.Contains(Rect(line.Label!), 1), $"the line {Rect(line.Label!)} lies outside the window {window}");
        Assert.False(Rect(line.Label!).Overlaps(Rect(row.Background!), 1), "the line lies over the player rows");
        _play.Other.SendChatMessage("[FFFFFF]over here");
        // The list is neither closed nor clicked again in between, so the second row can come only
        // from a live update of the selected player's lines.
        s.Until(() => wnd.MessageRows.Count() == 2, "the new line joined the shown ones", 10);

        s.Click(wnd.BackButton.Object).Wait(0.3f);
        Assert.False(PlayersListWnd.IsShowing, "Back did not close the players list");
        Assert.True(Input.CursorLocked, "play did not go on with the mouse captured");

        // Opened and closed by the keys, play goes on as it was left too.
        s.Press(KeyCode.P).Wait(0.3f).Expect(() => PlayersListWnd.IsShowing && !Input.CursorLocked, "P opened the list with the pointer free");
        s.Press(KeyCode.Escape).Wait(0.3f);
        Assert.False(PlayersListWnd.IsShowing);
        Assert.True(Input.CursorLocked, "after Escape play did not go on with the mouse captured");
    }

    [Fact]
    public void The_banner_and_its_cover_go_while_the_list_shows_and_come_back_together_after_it()
    {
        // The fake session and the banner size are set before Start, so that the game finds them
        // when it first asks for its banner.
        var ads = AdsFixture.StartFakeSession("<loc name=\"HUDMultiplayer\" pivot=\"TopCentered\" parent=\"None\"/>");
        AdsManager.BannerSizeOverride = () => (320, 90);
        _play.Start("Bea", create: true);
        var s = _play.Script.Wait(0.5f);
        var cover = AdsService.Current!;
        s.Until(() => AdsManager.IsBanneCoverShoven && cover.TopStripHeight > 0, "the game's banner and its cover show", 10);
        // Kept as a baseline: after the list closes the count must have grown, which proves that
        // the banner was shown anew and not merely reported as showing.
        int shown = ads.BannerShows;

        s.Press(KeyCode.P).Wait(0.5f).Expect(() => PlayersListWnd.IsShowing, "P opened the players list");
        Assert.False(ads.BannerIsShowing, "the banner stays over the list");
        Assert.False(AdsManager.IsBanneCoverShoven, "the banner went but its cover stayed");
        Assert.Equal(0, cover.TopStripHeight);

        s.Press(KeyCode.Escape).Wait(0.5f).Expect(() => !PlayersListWnd.IsShowing, "Escape closed the list");
        Assert.True(ads.BannerShows > shown && ads.BannerIsShowing, "the banner did not come back");
        Assert.True(AdsManager.IsBanneCoverShoven && cover.TopStripHeight > 0, "the banner came back without its cover");

        // Leaving asks whether the world was liked, with no empty band above the question either.
        _play.Game.QuitToTitle();
        s.Wait(0.5f).Expect(() => _play.Game.Overlay!.DialogWnd.Enabled, "the like question shows");
        Assert.False(ads.BannerIsShowing);
        Assert.False(AdsManager.IsBanneCoverShoven, "the banner went but its cover stayed under the like question");
        Assert.Equal(0, cover.TopStripHeight);
    }
}
