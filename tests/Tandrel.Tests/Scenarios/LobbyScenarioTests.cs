using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.Scenarios;

namespace Tandrel.Tests.Online;

/// <summary>The room browser and the world list's upload, clicked through against the local server.</summary>
public sealed partial class LobbyTests
{
    private bool ListsLoading() => M.MultiPlayerWnd.OnlineList.BottomItemLoader.Enabled
        || M.MultiPlayerWnd.EntranceList.BottomItemLoader.Enabled || M.MultiPlayerWnd.RatingList.BottomItemLoader.Enabled;

    [Fact]
    public void On_an_empty_server_the_lists_end_their_loading_and_say_so_also_after_refresh()
    {
        LoggedInAtBrowser();
        Assert.True(Until(() => !ListsLoading()), "the lists still show their loading rows");
        var online = M.MultiPlayerWnd.OnlineList;
        Assert.True(online.EmptyLabel!.Object.ActiveInHierarchy);
        Assert.Equal(LanguageWrapper.Get("MultiPlayerWnd_NO_ROOMS", LanguageWrapper.Sheet), online.EmptyLabel.Text);

        new Script(_menu.Engine).Click(M.MultiPlayerWnd.RefreshButton.Object).Wait(0.3f);
        Assert.True(Until(() => !ListsLoading()), "after Refresh the lists still show their loading rows");
        _menu.Engine.Run(0.5f);
        Assert.False(ListsLoading());
    }

    [Fact]
    public void Rooms_that_arrive_right_after_refresh_leave_no_loading_row()
    {
        Rooms("Meadow");
        LoggedInAtBrowser();
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1));
        new Script(_menu.Engine).Click(M.MultiPlayerWnd.RefreshButton.Object);
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1 && M.MultiPlayerWnd.RatingList.RowCount == 1));
        _menu.Engine.Run(0.5f);
        Assert.False(ListsLoading(), "a loading row came back under the rooms");
        Assert.False(M.MultiPlayerWnd.OnlineList.EmptyLabel!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Upload_online_in_the_world_list_offers_that_world_for_a_new_room()
    {
        World("Garden");
        World("Orchard");
        OptionsStorage.PlayerName = "Tester";
        var play = new Script(_menu.Engine);
        play.Click(M.SinglePlayerButton.Object).Wait(3);
        var row = M.SinglePlayerWnd._savedGamesUITable.Object.Children
            .Select(c => c.GetComponent<SavedGameListItem>()).Single(r => r!.Text == "Garden")!;
        play.Click(row.UploadOnlineButton!.Object);
        Assert.True(Until(() => M.LobbyState == LobbyState.RoomSetup), "state " + M.LobbyState);
        Assert.Equal(0, _menu.GameStarts);
        Assert.Equal("Garden", M.CreateRoomWnd.SelectedGame!.GameName);
    }
}
