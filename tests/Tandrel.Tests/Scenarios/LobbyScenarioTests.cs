/*
 * Clicks through the room browser, the search window, the password window and the world list's
 * upload with a real menu and a local server. Rooms come from test helpers or from a second
 * session that logs in as their owner, and Until keeps things going until an answer has arrived.
 * Many checks then run the engine a little longer, because a loading row or a new layout can
 * appear after the answer. The server, the menu and the client session are shared by the helpers
 * and tests of the class.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Storage;
using Tandrel.Tests.Scenarios;
using Tandrel.Tests.UI;

namespace Tandrel.Tests.Online;

/// <summary>The room browser and the world list's upload, clicked through against the local server.</summary>
[Collection(WholeGameCollection.Name)]
public sealed partial class LobbyTests
{
    /// <summary>
    /// True while any one of the three lists still shows its loading row, so a wait on its negation
    /// waits for all three.
    /// </summary>
    private bool ListsLoading() => M.MultiPlayerWnd.OnlineList.BottomItemLoader.Enabled
        || M.MultiPlayerWnd.EntranceList.BottomItemLoader.Enabled || M.MultiPlayerWnd.RatingList.BottomItemLoader.Enabled;

    [Fact]
    public void On_an_empty_server_the_lists_end_their_loading_and_say_so_also_after_refresh()
    {
        // The first load has to end before the label is read, since the empty text is the outcome
        // of a finished list.
        LoggedInAtBrowser();
        Assert.True(Until(() => !ListsLoading()), "the lists still show their loading rows");
        var online = M.MultiPlayerWnd.OnlineList;
        Assert.True(online.EmptyLabel!.Object.ActiveInHierarchy);
        Assert.Equal(LanguageWrapper.Get("MultiPlayerWnd_NO_ROOMS", LanguageWrapper.Sheet), online.EmptyLabel.Text);

        new Script(_menu.Engine).Click(M.MultiPlayerWnd.RefreshButton.Object).Wait(0.3f);
        Assert.True(Until(() => !ListsLoading()), "after Refresh the lists still show their loading rows");
        // Half a second more shows that the loading rows stay away and were not just hidden for
        // the moment the wait looked.
        _menu.Engine.Run(0.5f);
        Assert.False(ListsLoading());
    }

    [Fact]
    public void Rooms_that_arrive_right_after_refresh_leave_no_loading_row()
    {
        Rooms("Meadow");
        LoggedInAtBrowser();
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1));
        // No wait after the click: the rooms' answer should come in while the refresh is still
        // being handled.
        new Script(_menu.Engine).Click(M.MultiPlayerWnd.RefreshButton.Object);
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1 && M.MultiPlayerWnd.RatingList.RowCount == 1));
        // The row counts can be right while a loading row returns a few frames later, so time
        // passes before the check.
        _menu.Engine.Run(0.5f);
        Assert.False(ListsLoading(), "a loading row came back under the rooms");
        Assert.False(M.MultiPlayerWnd.OnlineList.EmptyLabel!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Upload_online_in_the_world_list_offers_that_world_for_a_new_room()
    {
        // Two worlds, so that offering just any world, such as the first or the last one used, can
        // be told from offering the clicked one.
        World("Garden");
        World("Orchard");
        OptionsStorage.PlayerName = "Tester";
        var play = new Script(_menu.Engine);
        play.Click(M.SinglePlayerButton.Object).Wait(3);
        // Single fails if Garden is listed twice or not at all.
        var row = M.SinglePlayerWnd._savedGamesUITable.Object.Children
            .Select(c => c.GetComponent<SavedGameListItem>()).Single(r => r!.Text == "Garden")!;
        play.Click(row.UploadOnlineButton!.Object);
        Assert.True(Until(() => M.LobbyState == LobbyState.RoomSetup), "state " + M.LobbyState);
        // The upload leads to the room set-up and must not start the world as a tap on a saved
        // game could.
        Assert.Equal(0, _menu.GameStarts);
        Assert.Equal("Garden", M.CreateRoomWnd.SelectedGame!.GameName);
    }

    /// <summary>Another player puts a room with a password online, with its world.</summary>
    private void LockedRoom(string name, string password)
    {
        // The steps hang on one another: login leads to creating the room, that gives the token,
        // and the upload needs the token. The handlers are attached before Login is called, so no
        // answer can come ahead of them.
        var owner = Session();
        var world = World(name);
        Assert.True(owner.Connect("127.0.0.1", _server.Port));
        string? token = null;
        owner.LoginOk += _ => owner.CreateRoom(name, password, false);
        owner.CreateRoomOk += t => token = t;
        owner.Login("Owner", 0, Constants.ClientVersion, "device-owner");
        Assert.True(Until(() => token != null));
        // A room without its world could not be joined to the end, so the helper returns only
        // after the upload is confirmed.
        var helper = FileHelper.Instance!;
        bool uploaded = false;
        helper.FileUploadOk += () => uploaded = true;
        helper.UploadMapfile(helper.CompressMap(world.Path), token!);
        Assert.True(Until(() => uploaded));
    }

    /// <summary>
    /// Added to failure messages, so a failed wait also shows what the menu told the player; empty
    /// when no message is up.
    /// </summary>
    private string Notice() => M.MessageWnd.Enabled ? " notice: " + M.MessageWnd.TextLabel?.Text : "";

    [Fact]
    public void A_locked_room_takes_the_password_typed_at_once_and_Enter_joins_with_it()
    {
        LockedRoom("Castle", "pw");
        LoggedInAtBrowser();
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1));
        // The banner is asked for half a second after the browser opens and lays the lists out again:
        // the player taps the row once the browser has settled.
        _menu.Engine.Run(0.6f);
        var play = new Script(_menu.Engine);
        // The text is typed without a click on the field first, which shows that the window gives
        // it the keyboard by itself.
        play.Click(M.MultiPlayerWnd.OnlineList.Rows.Single().Object).Wait(0.3f)
            .Expect(() => M.LobbyState == LobbyState.PasswordEntry, "the password window is open, state " + M.LobbyState + Notice())
            .Type("pw")
            .Expect(() => M.InputWnd.Input.Value == "pw", "the field holds what was typed, got '" + M.InputWnd.Input.Value + "'")
            .Press(KeyCode.Enter);
        // The join goes through the server, so the start of the game is waited for with Until and
        // not checked at once.
        Assert.True(Until(() => _menu.GameStarts == 1), "state " + M.LobbyState + Notice());
        Assert.Equal("pw", M.ChosenRoom!.Password);
    }

    private static LayoutInspector.Box Rect(UIWidget w) => LayoutInspector.RectOf(w);

    [Fact]
    public void Search_typed_and_entered_lists_its_hits_in_the_window_and_says_when_there_are_none()
    {
        // "Gar" matches Garden and Gargoyle but not Meadow, so two rows prove both the match and
        // the filter.
        Rooms("Garden", "Meadow", "Gargoyle");
        LoggedInAtBrowser();
        var play = new Script(_menu.Engine);
        play.Click(M.MultiPlayerWnd.SearchButton.Object).Wait(0.3f).Type("Gar").Press(KeyCode.Enter);
        Assert.True(Until(() => M.SearchWnd.Rows.Count() == 2), "rows: " + M.SearchWnd.Rows.Count() + Notice());
        play.Wait(0.3f);
        Assert.True(M.SearchWnd.Enabled, "the window stays for its results");
        // Both searches compare sorted names, so the order in which the server lists its hits does
        // not matter.
        Assert.Equal(new[] { "Garden", "Gargoyle" }, M.SearchWnd.Rows.Select(r => r.Text).Order());
        var window = Rect(M.SearchWnd.Background!);
        // The input's own widget gives the field's box; if it has none, its label stands in.
        var field = Rect(M.SearchWnd.Input.GetComponent<UIWidget>() ?? M.SearchWnd.Input.Label!);
        var buttons = Rect(M.SearchWnd.OkButton.Background!);
        foreach (var row in M.SearchWnd.Rows)
        {
            Assert.True(LayoutInspector.IsDrawn(row.Background!), row.Text + " is not drawn");
            var r = Rect(row.Background!);
            // The 1 allows for rounding at the edges.
            Assert.True(window.Contains(r, 1), $"{row.Text} {r} lies outside the window {window}");
            Assert.False(r.Overlaps(field, 1) || r.Overlaps(buttons, 1), $"{row.Text} {r} lies over the field {field} or the buttons {buttons}");
        }

        // A tapped hit is joined like a room of the browser.
        var garden = M.SearchWnd.Rows.Single(r => r.Text == "Garden");
        play.Click(garden.Object).Wait(0.2f);
        Assert.Equal("Garden", M.ChosenRoom?.Name);
        Assert.False(M.SearchWnd.Enabled);
    }

    [Fact]
    public void A_browser_list_that_ends_while_a_search_waits_leaves_the_search_its_own_answer()
    {
        // The search and the rating list come back as the same kind of answer, so a rating page
        // that ends first could be taken for the search's result. The test forces that order and
        // checks that the search still waits for its own hits.
        Rooms("Garden", "Gargoyle");
        LoggedInAtBrowser();
        // The browser's own lists must be finished first, or their pages could arrive among the
        // ones timed below.
        Assert.True(Until(() => M.MultiPlayerWnd.RatingList.RowCount == 2 && !ListsLoading()));
        var play = new Script(_menu.Engine);
        play.Click(M.MultiPlayerWnd.SearchButton.Object).Wait(0.3f).Type("Gar");
        int id = _server.PlayerIdOf("Tester");
        bool late = false;
        // The flag is set only by a rating list holding a room called Late, so an ordinary rating
        // page does not count. With |= it stays set when other lists follow.
        _mp.RoomListed += (type, rooms) => late |= type == RoomType.RoomsByRating && rooms.Any(r => r.Name == "Late");
        // The server answers nothing while its lock is held: the search goes out, then a rating list ends first.
        _server.WithRooms(_ =>
        {
            // Enter sends the search, which stays unanswered under the lock; the injected page
            // then reaches the client alone. Rows must still be empty here, since Late is no hit.
            // The returned 0 only satisfies the callback's signature.
            play.Press(KeyCode.Enter);
            _server.InjectRaw(id, LatePage());
            Assert.True(Until(() => late), "the rating list never came");
            Assert.Empty(M.SearchWnd.Rows);
            return 0;
        });
        // The lock is free again, so the held-back answer can come and must fill the window with
        // both hits and without Late.
        Assert.True(Until(() => M.SearchWnd.Rows.Count() == 2), "rows: " + string.Join(", ", M.SearchWnd.Rows.Select(r => r.Text)));
        Assert.Equal(new[] { "Garden", "Gargoyle" }, M.SearchWnd.Rows.Select(r => r.Text).Order());
    }

    /// <summary>A one-page rating list answer with a room of its own id.</summary>
    private static byte[] LatePage() => Tandrel.Tests.Net.Frames.Of(GameEvent.S_ROOM_LIST_RESP, 0, 0, Tandrel.Tests.Net.Frames.Body(w =>
    {
        // The casts set the width of each field: a short takes two bytes and a plain number four.
        // Leaving one out would shift all that follows, and the client would misread the page.
        w.Write(0); w.Write(1); w.Write((short)1); w.Write((byte)RoomType.RoomsByRating);
        w.Write(99); BufferUtils.writeStr(w, "Late"); w.Write(false); w.Write((short)0); w.Write((short)10); w.Write(0); w.Write(3); w.Write(false);
    }));

    [Fact]
    public void A_search_without_hits_says_so_in_the_window()
    {
        Rooms("Meadow");
        LoggedInAtBrowser();
        var play = new Script(_menu.Engine);
        play.Click(M.MultiPlayerWnd.SearchButton.Object).Wait(0.3f).Type("zz");
        // Sent with the OK button here, where the other searches use Enter.
        play.Click(M.SearchWnd.OkButton.Object);
        // The no-results line is itself a row, so the count is 1 and not 0; its text tells it from
        // a hit.
        Assert.True(Until(() => M.SearchWnd.Rows.Count() == 1), Notice());
        play.Wait(0.3f);
        var none = M.SearchWnd.Rows.Single();
        Assert.Equal(LanguageWrapper.Get("SearchWnd_NORESULTS", LanguageWrapper.Sheet), none.Text);
        // A row can exist with the right text and still be hidden, so drawing and position are
        // checked on their own.
        Assert.True(LayoutInspector.IsDrawn(none.Label!), "the no-results line is not drawn");
        Assert.True(Rect(M.SearchWnd.Background!).Contains(Rect(none.Label!), 1));
    }

    [Fact]
    public void A_room_rows_lock_sits_inside_its_row_and_the_rows_keep_off_the_lists_edges()
    {
        // A password is what makes the row show its lock.
        LockedRoom("Castle", "pw");
        LoggedInAtBrowser();
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1));
        // Boxes are measured after the layout has had time to settle.
        _menu.Engine.Run(0.5f);
        var list = M.MultiPlayerWnd.OnlineList;
        var row = list.Rows.Single();
        var frame = Rect(list.Object.Children.Single(c => c.Name == "Frame").GetComponent<UISprite>()!);
        var r = Rect(row.Background!);
        var lockBox = Rect(row.LockSprite!);
        Assert.True(LayoutInspector.IsDrawn(row.LockSprite!));
        // A padlock, not an empty box: a solid shackle over a solid body, open inside the shackle.
        Assert.Equal(UiAtlasPainter.Padlock, row.LockSprite!.SpriteName);
        // The name alone does not prove a picture: the atlas must hold a sprite under it.
        Assert.NotNull(row.LockSprite.Atlas?.GetSprite(row.LockSprite.SpriteName));
        // Two solid points, one in the shackle and one in the body, need an alpha above 200 of
        // 255; the point between them at (12, 15) must be fully clear.
        Assert.True(UiAtlasPainter.PadlockPixel(12, 19).A > 200 && UiAtlasPainter.PadlockPixel(6, 6).A > 200, "the shackle or the body is not drawn");
        Assert.Equal(0, UiAtlasPainter.PadlockPixel(12, 15).A);
        // No tolerance here: the lock may not stick out of the row at all.
        Assert.True(r.Contains(lockBox, 0), $"the lock {lockBox} hangs outside its row {r} in {frame}");
        // The gap is wanted on both sides: a frame starting at 100 needs a row starting at 104 or
        // later, and 103 fails.
        Assert.True(r.X0 - frame.X0 >= 4 && frame.X1 - r.X1 >= 4, $"the row {r} touches the list's edge {frame}");
    }

    [Fact]
    public void After_a_wrong_password_the_room_list_stands_where_it_stood()
    {
        LockedRoom("Castle", "pw");
        LoggedInAtBrowser();
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1));
        // The late banner moves the lists, so the row is measured only after it; otherwise that
        // move would be blamed on the password.
        _menu.Engine.Run(0.6f);
        var row = M.MultiPlayerWnd.OnlineList.Rows.Single();
        var before = Rect(row.Background!);
        var play = new Script(_menu.Engine);
        play.Click(row.Object).Wait(0.3f)
            .Expect(() => M.LobbyState == LobbyState.PasswordEntry, "the password window is open, state " + M.LobbyState + Notice())
            .Type("nope").Click(M.InputWnd.OkButton.Object);
        Assert.True(Until(() => M.MessageWnd.Enabled), "no notice of the wrong password");
        // The notice is closed first, as the browser state returns behind it, and a full second
        // leaves time for any shift to show.
        play.Wait(0.3f).Click(M.MessageWnd.OkButton.Object).Wait(1f);
        Assert.Equal(LobbyState.Browser, M.LobbyState);
        // The row is looked up again, because the list may have been filled anew. Only the top and
        // bottom edges are compared, each to less than one unit.
        var after = Rect(M.MultiPlayerWnd.OnlineList.Rows.Single().Background!);
        Assert.True(MathF.Abs(after.Y0 - before.Y0) < 1f && MathF.Abs(after.Y1 - before.Y1) < 1f, $"the row stood at {before}, now at {after}");
    }
}
