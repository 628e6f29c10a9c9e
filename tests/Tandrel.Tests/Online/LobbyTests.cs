/*
 * Plays the main menu's lobby from the multiplayer button to the start of a game, against a real
 * game server and world web service in the same process. The constructor starts the servers,
 * points the static Constants at them and gives the menu its session; Session makes further
 * clients that act as other players. Tests click the menu's controls and wait with Until, which
 * runs the frames that deliver network events. Much of the state is static, so Dispose puts back
 * what the tests changed.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Server;
using Tandrel.Storage;
using Tandrel.Tests.Foundation;
using Tandrel.Tests.Menus;

namespace Tandrel.Tests.Online;

/// <summary>
/// The main menu's lobby against the local game server and world web service on ephemeral loopback
/// ports: the menu scene, its own session, and a second session acting as another player.
/// </summary>
public sealed partial class LobbyTests : IDisposable
{
    /// <summary>
    /// The limit for one wait in Until, in real time.
    /// </summary>
    private static readonly TimeSpan Wall = TimeSpan.FromSeconds(60);
    private readonly MenuFixture _menu;
    private readonly GameServer _server;
    private readonly WorldWebService _web;
    private readonly Multiplayer _mp;
    /// <summary>
    /// The scene objects of all sessions made by Session: Until looks through them for undelivered
    /// events and Dispose disconnects them.
    /// </summary>
    private readonly List<SceneObject> _workers = new();

    /// <summary>
    /// xUnit creates the class through its one public constructor; the private one takes changes to
    /// the server options, which have to be made before the server is built.
    /// </summary>
    public LobbyTests() : this(null) { }

    private LobbyTests(Action<ServerOptions>? configure)
    {
        _menu = new MenuFixture();
        // Port 0 lets the system pick a free port, and the data folder lies inside the fixture's
        // own folder, so runs do not share rooms.
        var options = new ServerOptions { Port = 0, DataFolder = Path.Combine(_menu.Settings.Folder, "server") };
        configure?.Invoke(options);
        _server = new GameServer(options);
        _web = new WorldWebService("127.0.0.1", 0);
        _server.AddService(_web);
        _server.Start();
        // Read after Start, because the ports are known once the listeners are bound.
        Constants.WorldWebUrlOverride = _web.BaseUrl;
        Constants.MultiplayerServerIp = "127.0.0.1";
        Constants.MultiplayerServerPort = _server.Port;
        // Made after the constants are set, and handed to the menu so that the tests can watch the
        // very connection the menu uses.
        _mp = Session();
        _menu.Menu.Session = _mp;
        OptionsStorage.GamesStarted = 0;
        OptionsStorage.IsRated = true;
    }

    public void Dispose()
    {
        // One worker failing to disconnect must not keep the others, or the clean-up below, from
        // running.
        foreach (var o in _workers) try { o.GetComponent<NetworkWorker>()?.HardDisconnect(false); } catch (Exception) { }
        Constants.WorldWebUrlOverride = null;
        // Static timeouts that the lost-connection test shortens to 1 s; left that way, they would
        // cut connections in later tests.
        NetworkWorker.PingTimeout = 30;
        NetworkWorker.ConnectTimeout = 40;
        _menu.Dispose();
        _server.Dispose();
        CreateRoomWnd.SelectedItemGame = null;
    }

    /// <summary>
    /// Gives each session its own scene object and worker, so several players can be connected from
    /// one process at the same time.
    /// </summary>
    private Multiplayer Session()
    {
        var obj = new SceneObject("Net" + _workers.Count);
        _workers.Add(obj);
        return new Multiplayer(NetworkWorker.CreateStandalone(obj));
    }

    /// <summary>
    /// Runs frames until the condition holds (bounded by wall time). Engine time runs at full pace only
    /// while received events wait for delivery; otherwise it never runs ahead of the wall clock, so the
    /// connection watchdog, which reads engine time, never sees a server slowed by a busy machine as gone.
    /// </summary>
    private bool Until(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!condition())
        {
            var now = clock.Elapsed;
            // Asks once more at the limit, since the condition may have come true during the last
            // frame.
            if (now > Wall) return condition();
            bool queued = _workers.Any(o => o.GetComponent<NetworkWorker>() is { ReadEventsCount: > 0 });
            // If 5 ms have passed, the frame is 0.005 s; after a stall of 100 ms it is still no
            // longer than 0.02 s. Engine time can thus fall behind the wall clock but, with
            // nothing queued, does not overtake it.
            _menu.Engine.Step(queued ? 0.02f : MathF.Min(0.02f, (float)(now - last).TotalSeconds));
            last = now;
            // Lets the server and reader threads run between frames.
            Thread.Sleep(1);
        }
        return true;
    }

    private MainMenu M => _menu.Menu;

    /// <summary>A creative world with a level file and an empty region file, ready to be packed.</summary>
    private SavedGame World(string name)
    {
        var world = _menu.MakeWorld(name, GameType.Creative);
        File.WriteAllBytes(Path.Combine(world.Path.FullName, SavedGame.RegionFolderName, "r.0.0.mcr"), new byte[8192]);
        return world;
    }

    private void Press() => MenuFixture.Click(M.MultiPlayerButton);

    /// <summary>
    /// Takes the menu through the login and ends at the room browser, the starting point of most
    /// room tests. The name must pass both the menu's check and the server's.
    /// </summary>
    private void LoggedInAtBrowser(string name = "Tester")
    {
        OptionsStorage.PlayerName = name;
        Press();
        Assert.True(Until(() => M.LobbyState == LobbyState.Browser), "state " + M.LobbyState);
        _menu.Engine.Steps(2);
    }

    /// <summary>
    /// Covers an empty name, one with a space, one with a letter outside English and one with a bad
    /// word; null means the name is accepted.
    /// </summary>
    [Theory]
    [InlineData("", "EnterNameLabel")]
    [InlineData("Ann Lee", "EnglishOnly")]
    [InlineData("Zoë", "EnglishOnly")]
    [InlineData("shithead", "BadWordsInName")]
    [InlineData("Ann2", null)]
    public void Names_are_letters_and_digits_without_bad_words(string name, string? refusal)
    {
        // The refusal texts come from the language resources at run time and cannot be attribute
        // constants, so the cases carry keys that are turned into texts here.
        string? expected = refusal switch
        {
            "EnterNameLabel" => LangResources.Messages.EnterNameLabel,
            "EnglishOnly" => LangResources.Messages.EnglishOnly,
            "BadWordsInName" => LangResources.BanMessages.BadWordsInName,
            _ => null,
        };
        Assert.Equal(expected, MainMenu.NameRefusal(name));
    }

    [Fact]
    public void A_refused_name_comes_back_to_the_name_window_and_a_good_one_logs_in_to_the_browser()
    {
        // Without a stored name the button leads to the name window and not straight to a login.
        OptionsStorage.PlayerName = "";
        Press();
        _menu.Engine.Steps(2);
        Assert.Equal(LobbyState.NameEntry, M.LobbyState);
        M.InputWnd.Input.Value = "bad name";
        MenuFixture.Click(M.InputWnd.OkButton);
        _menu.Engine.Steps(2);
        Assert.True(M.MessageWnd.Enabled);
        MenuFixture.Click(M.MessageWnd.OkButton);
        _menu.Engine.Steps(2);
        Assert.True(M.InputWnd.Enabled);
        // The refused text is cleared, so the player types a new name instead of correcting the
        // old one.
        Assert.Equal("", M.InputWnd.Input.Value);
        M.InputWnd.Input.Value = "Ann";
        MenuFixture.Click(M.InputWnd.OkButton);
        Assert.True(Until(() => M.LobbyState == LobbyState.Browser));
        Assert.Equal("Ann", OptionsStorage.PlayerName);
        Assert.True(MultiPlayerWnd.IsShoving);

        // Leaving the browser keeps the connection; the button subscribes and connects again.
        M.MultiPlayerWnd.Close();
        _menu.Engine.Steps(2);
        Assert.True(_mp.IsConnected);
        Assert.True(M.MainButtonsShown);
        Press();
        Assert.True(Until(() => M.LobbyState == LobbyState.Browser));
    }

    [Fact]
    public void An_offered_update_cancelled_logs_in_on_the_same_connection()
    {
        // With the answer -1 the player may decline the update, and the login then goes on.
        _server.Options.VersionAnswer = -1;
        OptionsStorage.PlayerName = "Ann";
        Press();
        Assert.True(Until(() => M.LobbyState == LobbyState.UpdateOffered && M.DialogWnd.Enabled));
        MenuFixture.Click(M.DialogWnd.CancelButton!);
        Assert.True(Until(() => M.LobbyState == LobbyState.Browser));
        Assert.True(_mp.IsConnected);
    }

    [Fact]
    public void A_required_update_disconnects_and_ends_at_the_menu()
    {
        // With the answer -2 there is no way on: the connection is already closed when the dialog
        // shows, before any button is pressed.
        _server.Options.VersionAnswer = -2;
        OptionsStorage.PlayerName = "Ann";
        Press();
        Assert.True(Until(() => M.LobbyState == LobbyState.UpdateRequired && M.DialogWnd.Enabled));
        Assert.False(_mp.IsConnected);
        MenuFixture.Click(M.DialogWnd.CancelButton!);
        _menu.Engine.Steps(2);
        Assert.Equal(LobbyState.Menu, M.LobbyState);
        Assert.True(M.MainButtonsShown);
    }

    [Fact]
    public void A_refused_login_shows_the_servers_reason_and_returns_to_the_menu()
    {
        // The word is added on the server alone. The menu's own check lets the name through, so
        // the refusal has to come back from the login.
        _server.Options.BadWords.Add("forbidden");
        OptionsStorage.PlayerName = "forbiddenname";
        Press();
        Assert.True(Until(() => M.LobbyState == LobbyState.LoginFailed && M.MessageWnd.Enabled));
        MenuFixture.Click(M.MessageWnd.OkButton);
        _menu.Engine.Steps(2);
        Assert.True(M.MainButtonsShown);
        Assert.False(_mp.IsConnected);
    }

    [Fact]
    public void A_name_an_online_player_has_is_refused_with_its_own_text_and_another_name_logs_in()
    {
        var other = Session();
        bool in_ = false;
        other.LoginOk += _ => in_ = true;
        Assert.True(other.Connect("127.0.0.1", _server.Port));
        // Alice logs in with a device and secret of her own, so the menu's player is a different
        // one to the server.
        other.Login("Alice", 0, Constants.ClientVersion, "other-device", Tandrel.Tests.Net.NetFixture.SecretOf("other-device"));
        Assert.True(Until(() => in_));

        // Differs from Alice in case only, which shows that the server compares names without
        // regard to case.
        OptionsStorage.PlayerName = "ALICE";
        Press();
        Assert.True(Until(() => M.LobbyState == LobbyState.LoginFailed && M.MessageWnd.Enabled), "state " + M.LobbyState);
        Assert.Equal(LangResources.Errors.ErrorLoginNameTaken, M.MessageWnd.TextLabel!.Text);
        MenuFixture.Click(M.MessageWnd.OkButton);
        _menu.Engine.Steps(2);
        // The same menu has to be able to log in again after the refusal, this time under a free
        // name.
        LoggedInAtBrowser("Alicia");
    }

    [Fact]
    public void A_wrong_password_goes_back_to_the_browser_and_the_right_one_downloads_the_world_into_the_rooms_number()
    {
        LockedRoom("Castle", "pw");

        LoggedInAtBrowser();
        // The room list comes from the server after the login, so the row has to be awaited before
        // it is clicked.
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1));
        var row = M.MultiPlayerWnd.OnlineList.Rows.Single();
        Assert.True(row.HasPassword);
        UIEvents.SimulateClick(row.Object);
        _menu.Engine.Steps(2);
        Assert.Equal(LobbyState.PasswordEntry, M.LobbyState);
        // The password goes to the server, so the refusal is awaited and does not show within a
        // fixed number of frames.
        M.InputWnd.Input.Value = "nope";
        MenuFixture.Click(M.InputWnd.OkButton);
        Assert.True(Until(() => M.MessageWnd.Enabled));
        MenuFixture.Click(M.MessageWnd.OkButton);
        _menu.Engine.Steps(2);
        Assert.Equal(LobbyState.Browser, M.LobbyState);

        // The row is looked up again, because the list may have been rebuilt since the first
        // click.
        UIEvents.SimulateClick(M.MultiPlayerWnd.OnlineList.Rows.Single().Object);
        _menu.Engine.Steps(2);
        M.InputWnd.Input.Value = "pw";
        MenuFixture.Click(M.InputWnd.OkButton);
        Assert.True(Until(() => _menu.GameStarts == 1), "state " + M.LobbyState);
        Assert.Equal("Castle", Globals.WorldName);
        Assert.True(Globals.IsMultiplayerMode);
        var room = M.ChosenRoom!;
        // The room's name never makes a path: the world is under its number.
        Assert.Equal(Path.Combine(_menu.Settings.Folder, Constants.DownloadDirName, room.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Globals.SavedGame!.Path.FullName.TrimEnd('/', '\\'));
        Assert.True(File.Exists(Path.Combine(Globals.SavedGame.Path.FullName, SavedGame.LevelFileName)));
        Assert.False(_mp.ProcessEvents); // held until the game scene has built the world
    }

    /// <summary>
    /// The loading screen gives the download its first 30 points: 50 % of it shows as 15, 100 % as
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(50, 15)]
    [InlineData(100, 30)]
    [InlineData(0, 0)]
    public void The_download_takes_up_to_thirty_percent_of_the_loading_screen(int percent, int shown)
    {
        M.OnDownloadProgress(percent);
        Assert.Equal(shown, M.LoadingProgress);
    }

    [Fact]
    public void Joining_a_room_the_lobby_did_not_choose_changes_nothing()
    {
        LoggedInAtBrowser();
        var other = Session();
        Assert.True(other.Connect("127.0.0.1", _server.Port));
        bool made = false;
        other.LoginOk += _ => other.CreateRoom("Open", null, false);
        other.CreateRoomOk += _ => made = true;
        other.Login("Other", 0, Constants.ClientVersion, "device-other");
        Assert.True(Until(() => made));
        bool joined = false;
        _mp.RoomJoined += () => joined = true;
        // Joins through the session, past the menu. The menu hears the same RoomJoined event but
        // has chosen no room, so it must neither start a download nor hold back delivery.
        _mp.JoinRoom("Open", null);
        Assert.True(Until(() => joined));
        // Three more frames, so that a wrong reaction of the menu would have time to show.
        _menu.Engine.Steps(3);
        Assert.Equal(LobbyState.Browser, M.LobbyState);
        Assert.Null(Globals.WorldName);
        Assert.True(_mp.ProcessEvents);
    }

    [Fact]
    public void A_new_room_uploads_the_chosen_world_and_starts_the_game_on_the_servers_OK()
    {
        var world = World("Garden");
        LoggedInAtBrowser();
        MenuFixture.Click(M.MultiPlayerWnd.CreateRoomButton);
        _menu.Engine.Steps(2);
        Assert.Equal(LobbyState.RoomSetup, M.LobbyState);
        Assert.Equal("Garden", M.CreateRoomWnd.SelectedGame!.GameName);
        // The room's name is independent of the world's: Globals.WorldName takes the room's, while
        // the game opens the world's own folder.
        M.CreateRoomWnd.Input.Value = "Garden Room";
        MenuFixture.Click(M.CreateRoomWnd.OkButton);
        Assert.True(Until(() => _menu.GameStarts == 1), "state " + M.LobbyState);
        Assert.Equal("Garden Room", Globals.WorldName);
        Assert.Equal(world.Path.FullName, Globals.SavedGame!.Path.FullName);
        // The room list belongs to the server, so it is read through WithRooms.
        Assert.True(_server.WithRooms(r => r.FindByName("Garden Room") != null));
    }

    [Fact]
    public void A_room_whose_world_never_arrives_ends_in_a_notice_and_the_browser_with_delivery_on()
    {
        var other = Session();
        Assert.True(other.Connect("127.0.0.1", _server.Port));
        bool made = false;
        other.LoginOk += _ => other.CreateRoom("Empty", null, false); // no world is ever uploaded
        other.CreateRoomOk += _ => made = true;
        other.Login("Other", 0, Constants.ClientVersion, "device-other");
        Assert.True(Until(() => made));
        LoggedInAtBrowser();
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1));
        UIEvents.SimulateClick(M.MultiPlayerWnd.OnlineList.Rows.Single().Object);
        // The join itself succeeds; it is the download behind it that finds no world, so the
        // failure shows up in the Downloading state.
        Assert.True(Until(() => M.LobbyState == LobbyState.Downloading));
        Assert.True(Until(() => M.MessageWnd.Enabled), "state " + M.LobbyState);
        // Counts as hidden either when there is no progress bar or when it is disabled.
        Assert.False(Tandrel.Hud.ProgressBar.Instance?.Enabled ?? false);
        MenuFixture.Click(M.MessageWnd.OkButton);
        _menu.Engine.Steps(2);
        Assert.Equal(LobbyState.Browser, M.LobbyState);
        // Delivery is paused during a download. If it stayed off after the failure, the browser
        // would receive no further events.
        Assert.True(_mp.ProcessEvents);
        Assert.Equal(0, _menu.GameStarts);
    }

    [Fact]
    public void Cancelling_the_download_ends_the_session_and_a_late_completion_is_ignored()
    {
        var other = Session();
        Assert.True(other.Connect("127.0.0.1", _server.Port));
        bool made = false;
        other.LoginOk += _ => other.CreateRoom("Slow", null, false);
        other.CreateRoomOk += _ => made = true;
        other.Login("Other", 0, Constants.ClientVersion, "device-other");
        Assert.True(Until(() => made));
        int reloads = 0;
        // Replaces the scene reload with a counter, so the menu under test stays alive for the
        // checks that follow.
        M.ReloadMenuScene = () => reloads++;
        LoggedInAtBrowser();
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 1));
        UIEvents.SimulateClick(M.MultiPlayerWnd.OnlineList.Rows.Single().Object);
        Assert.True(Until(() => M.LobbyState == LobbyState.Downloading));
        string folder = Path.Combine(_menu.Settings.Folder, Constants.DownloadDirName, M.ChosenRoom!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(Directory.Exists(folder), "set-up: the download has its folder");
        M.ProgressBarOnCancelButtonClicked();
        Assert.False(Directory.Exists(folder), "the given-up download left its folder behind");
        Assert.Equal(1, reloads);
        Assert.False(_mp.IsConnected);
        // Calls the handler directly to imitate a download that finishes just after the cancel.
        // The file does not exist, so an attempt to unpack it could not give a world.
        M.OnDownloadCompleted(new FileInfo(Path.Combine(_menu.Settings.Folder, "late.tar.gz")));
        // 20 frames of 0.05 s make one second, long enough for a delayed game start to show.
        _menu.Engine.Steps(20, 0.05f);
        Assert.Equal(0, _menu.GameStarts);
        Assert.Null(M.SavedGame);
    }

    /// <summary>
    /// Creates open rooms in the given order through a second player, who stays connected. Refusals
    /// are counted along with successes, so that a refused room ends the wait at once and its code
    /// appears in the failure message.
    /// </summary>
    private void Rooms(params string[] names)
    {
        var other = Session();
        Assert.True(other.Connect("127.0.0.1", _server.Port));
        int made = 0;
        var refusals = new List<sbyte>();
        other.LoginOk += _ => { foreach (var n in names) other.CreateRoom(n, null, false); };
        other.CreateRoomOk += _ => made++;
        other.CreateRoomFailed += code => refusals.Add(code);
        other.Login("Maker", 0, Constants.ClientVersion, "device-maker");
        Assert.True(Until(() => made + refusals.Count == names.Length), $"{made} of {names.Length} rooms made");
        Assert.True(refusals.Count == 0, "rooms refused: " + string.Join(", ", refusals));
        // Looks in the server's own list as well, since the client's count does not tell which
        // names were made.
        foreach (var n in names) Assert.True(_server.WithRooms(r => r.FindByName(n)) != null, n + " is not on the server");
    }

    [Fact]
    public void Search_finds_rooms_nearest_match_first_and_refuses_bad_texts_with_a_notice()
    {
        Rooms("Cal", "Alps", "Alpha");
        LoggedInAtBrowser();
        Assert.True(Until(() => M.MultiPlayerWnd.OnlineList.RowCount == 3 && M.MultiPlayerWnd.RatingList.RowCount == 3));
        MenuFixture.Click(M.MultiPlayerWnd.SearchButton);
        _menu.Engine.Steps(2);
        Assert.Equal(LobbyState.Searching, M.LobbyState);
        Assert.True(M.SearchWnd.Enabled);
        M.SearchWnd.Input.Value = "al";
        MenuFixture.Click(M.SearchWnd.OkButton);
        Assert.True(Until(() => M.SearchWnd.Rows.Any()));
        _menu.Engine.Steps(2);
        // The names that begin with "al" come before Cal, which has it further in. The rooms were
        // made in the reverse order, so the order comes from the search.
        Assert.Equal(new[] { "Alpha", "Alps", "Cal" }, M.SearchWnd.Rows.Select(r => r.Text));

        M.SearchWnd.Input.Value = "zz";
        MenuFixture.Click(M.SearchWnd.OkButton);
        // A search without a match still gives one row, but one that carries no RoomPack and so
        // stands for no room.
        Assert.True(Until(() => M.SearchWnd.Rows.Count() == 1 && M.SearchWnd.Rows.Single().GetValue<RoomPack>() == null));

        // A character no room name may hold: the window goes, the notice follows a moment later.
        M.SearchWnd.Input.Value = "a/b";
        MenuFixture.Click(M.SearchWnd.OkButton);
        _menu.Engine.Step(0.02f);
        Assert.False(M.SearchWnd.Enabled);
        Assert.False(M.MessageWnd.Enabled);
        // Eight frames of 0.02 s pass 0.16 s, enough for the delayed notice to appear.
        _menu.Engine.Steps(8, 0.02f);
        Assert.True(M.MessageWnd.Enabled);
        MenuFixture.Click(M.MessageWnd.OkButton);
        _menu.Engine.Steps(2);
        // Confirming the notice leads back to the search, not to the browser.
        Assert.True(M.SearchWnd.Enabled);
        MenuFixture.Click(M.SearchWnd.CancelButton!);
        _menu.Engine.Steps(2);
        Assert.Equal(LobbyState.Browser, M.LobbyState);
    }

    [Fact]
    public void A_lost_connection_ends_in_a_notice_and_the_main_buttons()
    {
        LoggedInAtBrowser();
        // Shortened after the login, which thus runs under the normal limits. Until keeps engine
        // time from overtaking the wall clock, so the usual 30 s and 40 s would add up to 70 s,
        // beyond its limit of 60 s.
        NetworkWorker.PingTimeout = 1;
        NetworkWorker.ConnectTimeout = 1;
        _server.Dispose();
        // Started with the server already gone, so no answer to this ping can arrive.
        _mp.StartPing();
        Assert.True(Until(() => M.LobbyState == LobbyState.Disconnected));
        Assert.False(MultiPlayerWnd.IsShoving);
        Assert.True(M.MessageWnd.Enabled);
        MenuFixture.Click(M.MessageWnd.OkButton);
        _menu.Engine.Steps(2);
        Assert.True(M.MainButtonsShown);
    }
}
