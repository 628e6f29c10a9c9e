/*
 * Checks the room browser's lists on a headless engine, with made-up pages of rooms instead of a
 * server. The constructor loads the settings, starts the engine, builds the window and steps it
 * once. Tests then feed pages in through PopulateRoomList, or through AddItems on a list, and read
 * back the rows, events and loading row. xUnit builds a new instance for each test, so rows do not
 * carry over.
 */
using Tandrel.Online;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Online;

/// <summary>The room browser's lists: pages, repeats, paging and the row marks.</summary>
public sealed class RoomListTests : IDisposable
{
    private readonly SettingsFixture _settings = new();
    private readonly HeadlessEngine _engine;
    private readonly MultiPlayerWnd _wnd;

    public RoomListTests()
    {
        _settings.Load();
        _engine = HeadlessEngine.Start();
        _wnd = MultiPlayerWnd.Create(new SceneObject("Menu"));
        _engine.Step();
    }

    public void Dispose()
    {
        _engine.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// Ids run from the first argument up to from + count - 1, so Page(0, 50) and Page(49, 50)
    /// share only room 49.
    /// </summary>
    private static List<RoomPack> Page(int from, int count, bool readOnly = false, bool password = false) =>
        Enumerable.Range(from, count).Select(i => new RoomPack { Id = i, Name = "Room" + i, IsReadOnly = readOnly, HasPassword = password }).ToList();

    [Fact]
    public void A_full_page_with_one_repeat_adds_the_rest_and_stops_the_paging()
    {
        var list = Tandrel.Online.List.Create(new SceneObject("Menu"), "Rooms", RoomType.RoomsByPlayerNumber, Vector3.Zero, 300, 400);
        var asked = new List<(RoomType, int)>();
        list.EndReached += (t, i) => asked.Add((t, i));
        list.AddItems(Page(0, 50), _ => { });
        Assert.Equal(50, list.RowCount);
        Assert.True(list.WaitingForBottom);
        // Reaching the bottom asks for more from the current row count, 50, and shows the loading
        // row until the next page arrives.
        list.OnBottomReached();
        Assert.Equal(new[] { (RoomType.RoomsByPlayerNumber, 50) }, asked);
        Assert.True(list.BottomItemLoader.Enabled);

        list.AddItems(Page(49, 50), _ => { }); // room 49 again
        // 50 + 50 less the repeat makes 99. Paging is over after that, so the next bottom event
        // must add no request.
        Assert.Equal(99, list.RowCount);
        Assert.False(list.WaitingForBottom);
        Assert.False(list.BottomItemLoader.Enabled);
        list.OnBottomReached();
        Assert.Single(asked);
        // The last of 99 rows carries number 98, padded to five digits.
        Assert.Equal("00098", list.Rows.Last().Object.Name);

        _wnd.PopulateRoomList(Page(0, 3), RoomType.RoomsSearch); // not a list of the browser
        Assert.Equal(0, _wnd.OnlineList.RowCount + _wnd.RatingList.RowCount + _wnd.EntranceList.RowCount);
    }

    [Fact]
    public void Read_only_marks_take_the_locks_place_and_never_show_in_the_read_only_list()
    {
        _wnd.PopulateRoomList(Page(0, 1, readOnly: true), RoomType.RoomsByRating);
        _wnd.PopulateRoomList(Page(1, 1, readOnly: true, password: true), RoomType.RoomsByRating);
        _wnd.PopulateRoomList(Page(2, 1, readOnly: true), RoomType.RoomsReadOnly);
        // Rooms 0 and 1 went into the rating list in that order, so the first row has no password
        // and the last has one.
        var (open, locked) = (_wnd.RatingList.Rows.First(), _wnd.RatingList.Rows.Last());
        Assert.True(open.IsReadOnly);
        // Without a password the mark sits where the lock would be; with one, the lock keeps that
        // place and the mark moves aside.
        Assert.Equal(RoomListItem.LockX, open.ReadOnlySprite!.Object.LocalPosition.X);
        Assert.True(locked.HasPassword);
        Assert.NotEqual(RoomListItem.LockX, locked.ReadOnlySprite!.Object.LocalPosition.X);
        Assert.False(_wnd.EntranceList.Rows.Single().IsReadOnly);
    }

    [Fact]
    public void A_tapped_row_names_its_room_before_the_browser_closes_to_join()
    {
        var seen = new List<string>();
        _wnd.Enabled = true;
        // Both handlers write to one list, so the check covers their order as well as their calls.
        _wnd.RoomSelected += r => seen.Add("room " + r.Name);
        _wnd.Closed += r => seen.Add("closed " + r);
        _wnd.PopulateRoomList(Page(7, 1), RoomType.RoomsByPlayerNumber);
        UIEvents.SimulateClick(_wnd.OnlineList.Rows.Single().Object);
        Assert.Equal(new[] { "room Room7", "closed Join" }, seen);
        Assert.False(MultiPlayerWnd.IsShoving);
    }

    [Fact]
    public void The_loading_row_spins_once_and_turns_again_when_its_list_shows_again()
    {
        var list = _wnd.OnlineList;
        _wnd.Enabled = true;
        _engine.Steps(2);
        var loader = list.BottomItemLoader;
        Assert.Equal(LanguageWrapper.Get("MainMenu_LOADING", LanguageWrapper.Sheet) + "...", loader.Label!.Text);
        Assert.True(loader.Enabled);
        Assert.True(loader.IsSpinning);
        // Enabling a loader that is already on must not start a second spinning task.
        loader.Enabled = true;
        Assert.Equal(1, loader.Spinner!.RunningTaskCount);

        _wnd.Object.SetActive(false);
        // Hiding the window stops the spin, and showing it starts one task again, not one more on
        // top.
        Assert.False(loader.IsSpinning);
        _wnd.Object.SetActive(true);
        Assert.Equal(1, loader.Spinner.RunningTaskCount);

        list.AddItems(Page(0, 2), _ => { });
        Assert.False(loader.Enabled);
        Assert.False(loader.Spinner.Enabled);
        // Hiding and showing the list must not bring back a loading row that the short page has
        // already ended.
        list.Object.SetActive(false);
        list.Object.SetActive(true);
        Assert.False(loader.Object.ActiveSelf);
    }
}
