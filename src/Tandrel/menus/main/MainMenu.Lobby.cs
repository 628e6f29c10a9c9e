/*
 * Drives the lobby as a chain of callbacks: a step sets LobbyState, shows a window or sends a
 * request through Session, and returns; the handler of the answering event takes the next step.
 * Session handlers go on together before the connection is opened and come off together when the
 * login fails or the connection is lost. The chosen room and the world picked for upload are kept
 * between steps, in _roomPack and in CreateRoomWnd. Download events may arrive on any thread, so
 * they leave their results in volatile fields that two frame tasks, LoadMultiplayerMap and
 * ShowProgress, poll. A transfer stops the ping, and a download also stops event delivery;
 * BackToBrowser turns both on again.
 */
using System.Collections;
using Tandrel.Foundation;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Online;
using Tandrel.Storage;
using Tandrel.Store;
using ProgressBar = Tandrel.Hud.ProgressBar;

namespace Tandrel.Menus;

/// <summary>Where the online lobby stands.</summary>
public enum LobbyState
{
    Menu, NameEntry, Connecting, UpdateOffered, UpdateRequired, LoggingIn, LoginFailed, Browser, PasswordEntry,
    Joining, Downloading, Searching, RoomSetup, Creating, Uploading, LoadingGame, Disconnected,
}

/// <summary>
/// The online half of the main menu: from the multiplayer button through the name, the connection,
/// the version check and the login to the room browser, then into a room (its world downloaded
/// and unpacked) or a new room (a saved world uploaded), and on into the game scene. Every failure
/// ends in a notice whose closing leads back to a defined screen.
/// </summary>
public sealed partial class MainMenu
{
    /// <summary>
    /// Sent with the client build number in the version check; the answer comes back as
    /// CheckVersionOk or CheckVersionFail.
    /// </summary>
    public const string MarketName = "GooglePlay";
    public const string ShowProgressTask = "ShowProgress";

    private MultiPlayerWnd? _multiPlayerWnd;
    private CreateRoomWnd? _createRoomWnd;
    private SearchWnd? _searchWnd;
    private RoomPack? _roomPack;
    /// <summary>
    /// Percent shown on the loading screen. It is volatile because download callbacks write it on
    /// any thread while the ShowProgress task reads it.
    /// </summary>
    private volatile int _loadingProgress;
    private volatile string _loadingText = "";
    /// <summary>
    /// Set once the room's world is unpacked, which ends the wait in LoadMultiplayerMap. It and
    /// _downloadFailure are cleared before a new download starts, so an earlier result cannot end
    /// the new wait.
    /// </summary>
    private volatile SavedGame? _downloadedGame;
    private volatile string? _downloadFailure;
    /// <summary>
    /// True while the session handlers are attached; it lets MultiplayerUnsubscribe be called again
    /// without effect on them.
    /// </summary>
    private bool _lobbySubscribed;
    /// <summary>
    /// Lowered to cancel a download. OnDownloadCompleted reads it before and after unpacking, so a
    /// cancelled download hands over no world.
    /// </summary>
    private bool _downloadActive;
    /// <summary>
    /// Task handles, kept so that a cancel, a lost connection or a failure can stop the progress
    /// display and the wait for the world.
    /// </summary>
    private FrameTask? _showProgress, _mapWait;
    /// <summary>
    /// The delegates are kept because -= needs the same delegate that was added. A non-null name,
    /// password or update handler also means that its window still waits for an answer, which
    /// MultiplayerOnConnectionLost uses to decide what to hide.
    /// </summary>
    private Action<DefaultWnd.Result>? _lobbyMessageHandler, _updateHandler;
    private Action<DefaultWnd.Result, string>? _nameHandler, _passwordHandler;
    /// <summary>
    /// The handler of the search now running, or null when none waits for its answer.
    /// </summary>
    private Action<List<RoomPack>>? _searchAnswer;
    private Multiplayer? _session;

    /// <summary>The session of the lobby (the process's one unless set).</summary>
    public Multiplayer Session { get => _session ?? Multiplayer.Instance; set => _session = value; }

    /// <summary>Loads the menu scene again (the loading screen's cancel); the scene flow's unless set.</summary>
    public Action ReloadMenuScene = static () => Scenes.Load(Constants.Scenes.Menu, SceneLoadMode.Single);

    /// <summary>
    /// A report of the current step. The lobby's own handlers set it but do not branch on it; which
    /// handlers are attached decides what can happen next.
    /// </summary>
    public LobbyState LobbyState { get; private set; }
    public int LoadingProgress => _loadingProgress;
    public string LoadingText => _loadingText;
    public RoomPack? ChosenRoom => _roomPack;

    /// <summary>
    /// Made on first use, with its handlers attached once for its whole life. The session is passed
    /// only at that moment, so Session has to be set before this property is first read.
    /// </summary>
    public MultiPlayerWnd MultiPlayerWnd => _multiPlayerWnd ??= Made(MultiPlayerWnd.Create(Parent), w =>
    {
        w.Session = _session;
        w.Closed += MultiPlayerWndOnClosed;
        w.RoomSelected += MultiPlayerWndOnRoomSelected;
    });

    public CreateRoomWnd CreateRoomWnd => _createRoomWnd ??= Made(CreateRoomWnd.Create(Parent), _ => { });

    public SearchWnd SearchWnd => _searchWnd ??= Made(SearchWnd.Create(Parent), w =>
    {
        // The window must stay open after its search button, because the rooms found are listed in
        // it; SearchWndOnClosed hides it explicitly.
        w.HideOnClose = false;
        w.Session = Session;
        w.ItemSelected += MultiPlayerWndOnRoomSelected;
    });

    // ---- entry ----

    public void MultiplayerButtonOnClick()
    {
        Audio.PlayButtonClick();
        SetMainButtonsState(false);
        // The lobby goes on only when RateUs runs this callback. A stored player name skips the
        // name window; without one the window opens as a first showing, which may offer the
        // sign-in name.
        RateUs(() =>
        {
            if (string.IsNullOrEmpty(OptionsStorage.PlayerName)) ShowNameWindow(true);
            else ShowMultiplayerWindow();
        });
    }

    /// <summary>The world list's upload choice: the lobby opens the create-room window with that world.</summary>
    public void UploadOnline(SavedGame? world)
    {
        // Set before the lobby starts: MultiplayerOnLoginOk finds this world after the login and
        // opens the create-room window instead of the browser.
        CreateRoomWnd.SelectedItemGame = world;
        if (SinglePlayerWnd.IsShoving) SinglePlayerWnd.Enabled = false;
        MultiplayerButtonOnClick();
    }

    /// <summary>
    /// Detaches the lobby from the session and forgets the world picked for upload. The world is
    /// cleared ahead of the guard, so it goes even when no handlers are attached. Session is read
    /// again here, so it must still be the instance that was subscribed to.
    /// </summary>
    public void MultiplayerUnsubscribe()
    {
        CreateRoomWnd.SelectedItemGame = null;
        if (!_lobbySubscribed) return;
        _lobbySubscribed = false;
        var mp = Session;
        mp.LoginOk -= MultiplayerOnLoginOk;
        mp.LoginFail -= MultiplayerOnLoginFail;
        mp.RoomListed -= MultiplayerOnRoomListed;
        mp.CreateRoomOk -= MultiplayerOnCreateRoomOk;
        mp.CreateRoomFailed -= MultiplayerOnCreateRoomFailed;
        mp.RoomJoined -= MultiplayerOnUserJoinedRoom;
        mp.RoomJoinFailed -= MultiplayerOnRoomJoinFailed;
        mp.ConnectionLost -= MultiplayerOnConnectionLost;
        mp.CheckVersionOk -= MultiplayerOnCheckVersionOk;
        mp.CheckVersionFail -= MultiplayerOnCheckVersionFail;
        if (_searchAnswer != null) mp.SearchRoomListed -= _searchAnswer;
        _searchAnswer = null;
    }

    /// <summary>
    /// Detaches before attaching, so entering the lobby a second time does not leave two copies of
    /// a handler answering the same event.
    /// </summary>
    private void MultiplayerSubscribe()
    {
        MultiplayerUnsubscribeHandlersOnly();
        _lobbySubscribed = true;
        var mp = Session;
        mp.LoginOk += MultiplayerOnLoginOk;
        mp.LoginFail += MultiplayerOnLoginFail;
        mp.RoomListed += MultiplayerOnRoomListed;
        mp.CreateRoomOk += MultiplayerOnCreateRoomOk;
        mp.CreateRoomFailed += MultiplayerOnCreateRoomFailed;
        mp.RoomJoined += MultiplayerOnUserJoinedRoom;
        mp.RoomJoinFailed += MultiplayerOnRoomJoinFailed;
        mp.ConnectionLost += MultiplayerOnConnectionLost;
        mp.CheckVersionOk += MultiplayerOnCheckVersionOk;
        mp.CheckVersionFail += MultiplayerOnCheckVersionFail;
    }

    /// <summary>
    /// MultiplayerUnsubscribe also clears the world picked for upload, so it is put back
    /// afterwards. Without this, UploadOnline's choice would be lost on the way to the login and
    /// the player would land in the browser.
    /// </summary>
    private void MultiplayerUnsubscribeHandlersOnly()
    {
        var keep = CreateRoomWnd.SelectedItemGame;
        MultiplayerUnsubscribe();
        CreateRoomWnd.SelectedItemGame = keep;
    }

    // ---- notices ----

    private static string Error => LangResources.Errors.Error;

    /// <summary>Shows the shared message window; its closing runs the action once.</summary>
    private void Notice(string title, string text, Action then)
    {
        // Only one notice action can be pending: a new notice drops the action of one that has not
        // been closed yet.
        if (_lobbyMessageHandler != null) MessageWnd.Closed -= _lobbyMessageHandler;
        _lobbyMessageHandler = _ =>
        {
            // The handler is detached and cleared before the action runs, because the action may
            // open another notice. For example, ShowCreateRoomWnd does so when there are no saved
            // worlds; clearing afterwards would wipe out that new handler.
            MessageWnd.Closed -= _lobbyMessageHandler;
            _lobbyMessageHandler = null;
            then();
        };
        MessageWnd.Closed += _lobbyMessageHandler;
        MessageWnd.Show(title, text);
    }

    // ---- 1: the player's name ----

    private void ShowNameWindow(bool first)
    {
        LobbyState = LobbyState.NameEntry;
        SetFadeSpriteState(true, 0.4f);
        // The signed-in account's name is offered only on the first showing. After a refusal first
        // is false and the field starts empty, so a refused sign-in name is not offered again.
        string signIn = first && SocialAuth.IsAuthenticated ? SocialAuth.UserName ?? "" : "";
        if (_nameHandler != null) InputWnd.Closed -= _nameHandler;
        _nameHandler = OnNameClosed;
        InputWnd.Closed += _nameHandler;
        InputWnd.Input.DefaultText = LanguageWrapper.Get("MainMenu_ENTERNAME_PLACEHOLDER", LanguageWrapper.Sheet);
        InputWnd.Show(LangResources.Messages.EnterNameLabel, LangResources.Messages.EnterNameMessage, signIn, signIn.Length > 0,
            LangResources.Windows.Ok, LangResources.Windows.Cancel, Constants.InputMaxLengths.PlayerName, 0, false, true);
    }

    private void OnNameClosed(DefaultWnd.Result result, string name)
    {
        InputWnd.Closed -= _nameHandler;
        _nameHandler = null;
        Audio.PlayButtonClick();
        // The right button is Cancel. Nothing has been connected at this step, so showing the main
        // buttons again is enough.
        if (result == DefaultWnd.Result.RightButton)
        {
            LobbyState = LobbyState.Menu;
            SetMainButtonsState(true);
            return;
        }
        if (result != DefaultWnd.Result.LeftButton) return;
        string? refusal = NameRefusal(name);
        // A refused name is not stored; closing the notice opens the name window again.
        if (refusal != null)
        {
            Notice(Error, refusal, () => ShowNameWindow(false));
            return;
        }
        // Stored before going on, because Login takes the name from OptionsStorage rather than
        // from a parameter.
        OptionsStorage.PlayerName = name;
        OptionsStorage.Save();
        ShowMultiplayerWindow();
    }

    /// <summary>Why a player name is refused, or null for a good one.</summary>
    public static string? NameRefusal(string? name)
    {
        // The first failing test gives the message. The empty test comes first, so null or ""
        // yields EnterNameLabel and does not reach the character and word tests.
        if (string.IsNullOrEmpty(name)) return LangResources.Messages.EnterNameLabel;
        if (!StringUtils.IsStringAlphanumeric(name)) return LangResources.Messages.EnglishOnly;
        if (ProfanityFilter.Default.HasBadWord(name)) return LangResources.BanMessages.BadWordsInName;
        return null;
    }

    // ---- 2-4: connection, version, login ----

    private void ShowMultiplayerWindow()
    {
        // Handlers go on before the connection is opened, so that no answer can arrive unheard.
        MultiplayerSubscribe();
        SetLoaderState(true, true, 0.4f);
        // Set before ConnectToServer, which can end in MultiplayerOnConnectionLost before it
        // returns; set afterwards, this would overwrite Disconnected.
        LobbyState = LobbyState.Connecting;
        ConnectToServer();
    }

    /// <summary>
    /// Opens the connection and sends the version check only if Connect returned true. Otherwise
    /// the lobby stays in Connecting until a session event moves it on.
    /// </summary>
    private void ConnectToServer()
    {
        try
        {
            var mp = Session;
            bool ok = mp.Connect(Constants.MultiplayerServerIp, Constants.MultiplayerServerPort);
            // Turned on whatever Connect returned, since an earlier download may have left event
            // delivery off.
            mp.ProcessEvents = true;
            if (ok) mp.CheckVersion(MarketName, Constants.ClientBuildNumber);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An exception while connecting takes the same path as a lost connection, so the
            // player gets the same notice and the same way back. Only OutOfMemoryException passes
            // through.
            QLogger.LogException(e);
            MultiplayerOnConnectionLost();
        }
    }

    private void MultiplayerOnCheckVersionOk() => Login();

    private void Login()
    {
        LobbyState = LobbyState.LoggingIn;
        // The answer arrives as LoginOk or LoginFail; both handlers take the loader down.
        Session.Login(OptionsStorage.PlayerName, OptionsStorage.Skin, Constants.ClientVersion, OptionsStorage.DeviceId, OptionsStorage.DeviceSecret);
    }

    private void MultiplayerOnCheckVersionFail(sbyte errorId, string? text)
    {
        // The ping rests while the question is open. Only the answer that goes on to the login
        // starts it again.
        Session.StopPing();
        switch (errorId)
        {
            // The optional update: the left button opens the store and leaves for the main menu,
            // while another answer logs in with the present build.
            case -1:
                LobbyState = LobbyState.UpdateOffered;
                AskUpdate(string.IsNullOrEmpty(text) ? LangResources.Messages.UpdateAvailable : text, result =>
                {
                    if (result == DefaultWnd.Result.LeftButton)
                    {
                        OpenLink(PlatformDependentConstants.UpdateLinkAtStore);
                        LobbyState = LobbyState.Menu;
                        ShowMainMenu();
                    }
                    else
                    {
                        Session.StartPing();
                        Login();
                    }
                });
                break;
            // The required update: the session is cut before the question is shown, and either
            // answer ends in the main menu. The left button only adds opening the store page.
            case -2:
                LobbyState = LobbyState.UpdateRequired;
                Session.HardDisconnect();
                AskUpdate(string.IsNullOrEmpty(text) ? LangResources.Messages.CriticalUpdateAvailable : text, result =>
                {
                    if (result == DefaultWnd.Result.LeftButton) OpenLink(PlatformDependentConstants.UpdateLinkAtStore);
                    LobbyState = LobbyState.Menu;
                    ShowMainMenu();
                });
                break;
        }
    }

    private void AskUpdate(string text, Action<DefaultWnd.Result> then)
    {
        // As with a notice, one question at a time. The handler removes itself before passing the
        // result on, so one answer runs the action once.
        if (_updateHandler != null) DialogWnd.Closed -= _updateHandler;
        _updateHandler = result =>
        {
            DialogWnd.Closed -= _updateHandler;
            _updateHandler = null;
            then(result);
        };
        DialogWnd.Closed += _updateHandler;
        string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);
        DialogWnd.Show(T("MainMenu_UPDATE_AVAILABLE"), text, T("MainMenu_DOWNLOAD"), T("Common_CANCEL"), 1f);
    }

    private void MultiplayerOnLoginOk(int playerId)
    {
        SetLoaderState(false, false);
        // A world picked through UploadOnline is still set here and leads straight to room setup;
        // otherwise the browser opens with a fresh list.
        if (CreateRoomWnd.SelectedItemGame != null) ShowCreateRoomWnd();
        else ShowBrowser(true);
    }

    private void MultiplayerOnLoginFail(sbyte errorId, string? text)
    {
        // Handlers come off before the disconnect, so a ConnectionLost raised by it cannot replace
        // the login notice. This also drops the world picked for upload.
        MultiplayerUnsubscribe();
        Session.Disconnect();
        SetLoaderState(false, false);
        LobbyState = LobbyState.LoginFailed;
        // The server's text wins when there is one; an empty or null text falls back to the
        // message for the error id.
        Notice(Error, string.IsNullOrEmpty(text) ? Multiplayer.GetErrorLoginMessage(errorId) : text, () =>
        {
            LobbyState = LobbyState.Menu;
            ShowMainMenu();
        });
    }

    // ---- 5-7: the browser ----

    private void ShowBrowser(bool refresh)
    {
        // The list is requested anew after the login and after cancelling room setup. The returns
        // from a search, a password or a notice pass false and show the window without a new
        // request.
        LobbyState = LobbyState.Browser;
        MultiPlayerWnd.Enabled = true;
        if (refresh) MultiPlayerWnd.Refresh();
    }

    private void MultiplayerOnRoomListed(RoomType type, List<RoomPack> rooms)
    {
        SetLoaderState(false, false);
        // Search results reach SearchWnd through the SearchRoomListed handler, so they are kept
        // out of the browser's list.
        if (type == RoomType.RoomsSearch) return;
        MultiPlayerWnd.PopulateRoomList(rooms, type);
    }

    private void MultiPlayerWndOnClosed(MultiPlayerWnd.Result result)
    {
        Audio.PlayButtonClick();
        switch (result)
        {
            case MultiPlayerWnd.Result.Cancel:
                LobbyState = LobbyState.Menu;
                MultiPlayerWnd.Enabled = false;
                ShowMainMenu();
                break;
            case MultiPlayerWnd.Result.Upload:
                ShowCreateRoomWnd();
                break;
            case MultiPlayerWnd.Result.Search:
                OpenSearch();
                break;
            // Only logged here: the joining itself starts from the window's RoomSelected event.
            case MultiPlayerWnd.Result.Join:
                AnalyticsWrapper.LogEventWithParameters("StartMultiPlayer", new Dictionary<string, string> { ["StartGame"] = "JoinTheRoom" });
                break;
            default:
                SetMainButtonsState(true);
                break;
        }
    }

    private void MultiPlayerWndOnRoomSelected(RoomPack room)
    {
        // Kept beyond this call: JoinRoom sends its name and password, and
        // MultiplayerOnUserJoinedRoom needs its id to fetch the world.
        _roomPack = room;
        if (!room.HasPassword)
        {
            JoinRoom();
            return;
        }
        LobbyState = LobbyState.PasswordEntry;
        if (_passwordHandler != null) InputWnd.Closed -= _passwordHandler;
        _passwordHandler = OnPasswordClosed;
        InputWnd.Closed += _passwordHandler;
        InputWnd.Input.DefaultText = LangResources.Messages.EnterPasswordInput;
        // On a touch screen the keyboard waits for a tap on the field, so it does not cover the rooms;
        // at a desk there is no such keyboard and the field takes the keys at once.
        InputWnd.Show(LangResources.Messages.EnterPassword, "", "", false, LangResources.Windows.Ok, LangResources.Windows.Cancel,
            Constants.InputMaxLengths.Password, 0, true, DeviceInfo.IsDesktop);
    }

    private void OnPasswordClosed(DefaultWnd.Result result, string password)
    {
        // Returns before the handler is detached, so a later left or right button is still
        // answered.
        if (result == DefaultWnd.Result.MiddleButton) return;
        InputWnd.Closed -= _passwordHandler;
        _passwordHandler = null;
        if (result == DefaultWnd.Result.LeftButton && _roomPack != null)
        {
            // The password travels in the room itself, because JoinRoom reads it from there.
            _roomPack.Password = password;
            JoinRoom();
        }
        else ShowBrowser(false);
    }

    private void JoinRoom()
    {
        if (_roomPack == null) return;
        LobbyState = LobbyState.Joining;
        SetLoaderState(true, true, 1f);
        Session.JoinRoom(_roomPack.Name ?? "", _roomPack.Password);
    }

    private void MultiplayerOnRoomJoinFailed(sbyte errorId, string? text)
    {
        SetLoaderState(false, false);
        Notice(Error, string.IsNullOrEmpty(text) ? Multiplayer.GetErrorJoinRoomMessage(errorId) : text, BackToBrowser);
    }

    /// <summary>
    /// The common way back after a failed join, download or upload. It undoes what a transfer
    /// switched off: event delivery comes back on, and the ping too if the connection still stands.
    /// The progress returns to 0 so the next loading screen does not start at the old value.
    /// </summary>
    private void BackToBrowser()
    {
        _loadingProgress = 0;
        SetLoaderState(false, false);
        SetFadeSpriteState(true, 0.4f);
        Session.ProcessEvents = true;
        if (Session.IsConnected) Session.StartPing();
        ShowBrowser(false);
    }

    // ---- 8: joined: the room's world comes down ----

    private void MultiplayerOnUserJoinedRoom()
    {
        var room = _roomPack;
        if (room == null) return;
        Globals.WorldName = room.Name;
        SetLoaderState(false, false);
        var files = FileHelper.Instance!;
        // Old results are cleared and the handlers attached before the download starts, since its
        // events may come on another thread as soon as it runs.
        _downloadedGame = null;
        _downloadFailure = null;
        SubscribeDownload(files);
        files.DownLoadMapFile(room.Id, out bool accessError);
        // With no access to the storage the download is given up before the ping and event
        // delivery are stopped, so there is nothing to restore and the notice leads to the main
        // menu.
        if (accessError)
        {
            UnsubscribeDownload(files);
            Notice(Error, LangResources.Messages.UnauthorizedAccessError, () =>
            {
                LobbyState = LobbyState.Menu;
                ShowMainMenu();
            });
            return;
        }
        LobbyState = LobbyState.Downloading;
        _mapWait = StartTask(LoadMultiplayerMap());
        _loadingText = LanguageWrapper.Get("MainMenu_DOWNLOADING", LanguageWrapper.Sheet) + "...";
        StartShowProgress();
        // The lobby needs nothing from the session while the world comes down. On a failure
        // BackToBrowser turns the ping and the delivery on again.
        Session.StopPing();
        Session.ProcessEvents = false;
    }

    /// <summary>
    /// The flag is raised before the handlers go on, because OnDownloadCompleted ignores an archive
    /// that arrives while it is down.
    /// </summary>
    private void SubscribeDownload(FileHelper files)
    {
        _downloadActive = true;
        files.DownloadProgressChanged += OnDownloadProgress;
        files.DownloadFileCompleted += OnDownloadCompleted;
        files.DownloadFileFailed += OnDownloadFailed;
    }

    /// <summary>
    /// Lowering the flag also cancels an unpacking under way, since OnDownloadCompleted checks it
    /// again afterwards. The unpacking handler is removed as well, because a cancel can come in the
    /// middle. Removing a handler that is not attached has no effect, so repeated calls do no harm.
    /// </summary>
    private void UnsubscribeDownload(FileHelper files)
    {
        _downloadActive = false;
        files.DownloadProgressChanged -= OnDownloadProgress;
        files.DownloadFileCompleted -= OnDownloadCompleted;
        files.DownloadFileFailed -= OnDownloadFailed;
        files.DecompressProgressEvent -= OnDecompressProgress;
    }

    /// <summary>The download's share of the loading screen: 0 to 30 %. Any thread.</summary>
    public void OnDownloadProgress(int percent)
    {
        // Clamped first, then scaled and cut to a whole number: 50 gives 15, 100 gives 30, and 150
        // counts as 100 and also gives 30.
        _loadingProgress = (int)(Math.Clamp(percent, 0, 100) * 0.3f);
    }

    /// <summary>The archive is down: unpacked into the room's numbered folder. Any thread.</summary>
    public void OnDownloadCompleted(FileInfo archive)
    {
        // An archive that completes after the download was cancelled is ignored.
        if (!_downloadActive) return;
        var files = FileHelper.Instance;
        if (files == null) return;
        files.DecompressProgressEvent += OnDecompressProgress;
        try
        {
            var folder = files.DecompressMap(archive);
            // The cancel may have come while DecompressMap ran, so the flag is read again before a
            // result is handed over.
            if (!_downloadActive)
            {
                // Cancelled meanwhile: what was unpacked goes too.
                if (folder != null) files.DiscardDownload(folder);
                return;
            }
            // A missing folder has to count as a failure: with neither field set,
            // LoadMultiplayerMap would go on polling. The world is named after the room, or after
            // its folder if no name is set.
            if (folder == null) _downloadFailure = "the world's folder is missing";
            else _downloadedGame = new SavedGame(folder.FullName, Globals.WorldName ?? folder.Name);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            // The listed file and format errors become a failure text instead of leaving the
            // callback; LoadMultiplayerMap picks it up on its next pass and shows the notice.
            QLogger.LogWarning(QLogger.LogComponents.IO, "The room's world could not be unpacked: " + e.Message);
            _downloadFailure = e.Message;
        }
        finally
        {
            // In a finally block, so the handler comes off after success, failure and the early
            // return of a cancel alike.
            files.DecompressProgressEvent -= OnDecompressProgress;
        }
    }

    private void OnDownloadFailed(string error)
    {
        // A failure reported after the cancel is dropped, so it cannot count against a later
        // download.
        if (_downloadActive) _downloadFailure = error;
    }

    private void OnDecompressProgress()
    {
        int p = _loadingProgress;
        if (p >= 20) return;
        _loadingProgress = p + 1;
        _loadingText = LanguageWrapper.Get("MainMenu_EXTRACTING", LanguageWrapper.Sheet) + "...";
    }

    /// <summary>
    /// Carries the download's result from the callbacks into a frame task, where windows and scenes
    /// are handled. It looks every 0.1 seconds and tests the failure first, so a failure wins if
    /// both fields are set.
    /// </summary>
    private IEnumerator LoadMultiplayerMap()
    {
        while (true)
        {
            if (_downloadFailure != null)
            {
                DownloadFailed();
                yield break;
            }
            if (_downloadedGame != null) break;
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.EndOfFrame;
        // The download handlers come off before the game loads, so a late event cannot change the
        // fields any more.
        if (FileHelper.Instance is { } files) UnsubscribeDownload(files);
        SavedGame = _downloadedGame;
        LobbyState = LobbyState.LoadingGame;
        LoadGameLevel(true);
    }

    /// <summary>A failed download or unpacking: the notice, then the browser with delivery and the ping on again.</summary>
    private void DownloadFailed()
    {
        if (FileHelper.Instance is { } files) UnsubscribeDownload(files);
        QLogger.LogWarning(QLogger.LogComponents.IO, "The room's world did not arrive: " + _downloadFailure);
        _downloadFailure = null;
        HideProgressBar();
        Notice(Error, LangResources.Errors.EnterRoomFailed, BackToBrowser);
    }

    /// <summary>
    /// Stops the earlier task so that two do not drive the bar at once, and detaches before
    /// attaching so that one click cancels once.
    /// </summary>
    private void StartShowProgress()
    {
        StopTask(_showProgress);
        _showProgress = StartTask(ShowProgress());
        if (ProgressBar.Instance is { } bar)
        {
            bar.CancelButtonClicked -= ProgressBarOnCancelButtonClicked;
            bar.CancelButtonClicked += ProgressBarOnCancelButtonClicked;
        }
    }

    private IEnumerator ShowProgress()
    {
        if (ProgressBar.Instance is { } bar) bar.Enabled = true;
        // The loop has no end of its own; HideProgressBar stops it through _showProgress. The bar
        // is looked up on each pass because it may be absent.
        while (true)
        {
            ProgressBar.Instance?.SetProgress(_loadingProgress, _loadingText);
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>
    /// More than a display call: besides stopping the progress task and resetting a visible bar, it
    /// stops a world download. Call it only when the transfer is over or to be given up.
    /// </summary>
    public void HideProgressBar()
    {
        StopTask(_showProgress);
        _showProgress = null;
        if (ProgressBar.Instance is { } bar)
        {
            bar.CancelButtonClicked -= ProgressBarOnCancelButtonClicked;
            if (bar.Enabled)
            {
                bar.Enabled = false;
                bar.Reset();
            }
        }
        FileHelper.Instance?.StopDownloadMapFile();
    }

    /// <summary>The loading screen's cancel during a transfer: the transfer stops, the session ends, the menu starts again.</summary>
    public void ProgressBarOnCancelButtonClicked()
    {
        if (FileHelper.Instance is { } files)
        {
            // Download and upload handlers come off before the transfers are stopped, so that an
            // event raised by the stopping does not show a failure notice over the reloading menu.
            UnsubscribeDownload(files);
            files.DiscardDownload();
            files.FileUploadOk -= OnFileUploadOk;
            files.FileUploadFail -= OnFileUploadFail;
            files.UploadTask?.Stop();
        }
        StopTask(_mapWait);
        HideProgressBar();
        Session.HardDisconnect();
        ReloadMenuScene();
    }

    // ---- 9-10: a new room ----

    private void ShowCreateRoomWnd()
    {
        var games = FileHelper.Instance?.GetSavedGames(true) ?? new List<SavedGame>();
        MultiPlayerWnd.Enabled = false;
        LobbyState = LobbyState.RoomSetup;
        // Without a file helper the list is empty too, so that case ends in the same notice. The
        // browser was hidden above, and closing the notice shows it again.
        if (games.Count == 0)
        {
            Notice(LangResources.Windows.Information, LangResources.Messages.CreateWorldInSingleFirst, () =>
            {
                Audio.PlayButtonClick();
                ShowBrowser(false);
            });
            return;
        }
        CreateRoomWnd.Closed -= CreateRoomWndOnClosed;
        CreateRoomWnd.Closed += CreateRoomWndOnClosed;
        CreateRoomWnd.Show(games);
    }

    private void CreateRoomWndOnClosed(DefaultWnd.Result result, string roomName)
    {
        CreateRoomWnd.Closed -= CreateRoomWndOnClosed;
        if (result == DefaultWnd.Result.RightButton)
        {
            ShowBrowser(true);
            return;
        }
        if (result != DefaultWnd.Result.LeftButton) return;
        // A name outside ASCII is not sent. Closing the notice runs ShowCreateRoomWnd again, which
        // attaches the handler removed above.
        if (!StringUtils.IsASCIIString(roomName))
        {
            Notice(Error, LangResources.Messages.EnglishOnly, ShowCreateRoomWnd);
            return;
        }
        LobbyState = LobbyState.Creating;
        SetLoaderState(true, true, 1f);
        Session.CreateRoom(roomName, CreateRoomWnd.Password, CreateRoomWnd.IsReadOnly);
        Globals.WorldName = roomName;
    }

    private void MultiplayerOnCreateRoomFailed(sbyte errorId)
    {
        SetLoaderState(false, false);
        // Unlike a failed join, this leads back to room setup rather than to the browser, so the
        // player can change the entries and try again.
        Notice(Error, Multiplayer.GetErrorCreateRoomMessage(errorId), () =>
        {
            _loadingProgress = 0;
            SetLoaderState(false, false);
            SetFadeSpriteState(true, 0.4f);
            ShowCreateRoomWnd();
            CreateRoomWnd.SetPrevText();
        });
    }

    private void MultiplayerOnCreateRoomOk(string? uploadToken)
    {
        var files = FileHelper.Instance!;
        // Removed first, so that a second attempt at creating a room does not leave two handlers
        // for one upload.
        files.FileUploadOk -= OnFileUploadOk;
        files.FileUploadFail -= OnFileUploadFail;
        files.FileUploadOk += OnFileUploadOk;
        files.FileUploadFail += OnFileUploadFail;
        SetLoaderState(false, false);
        // The ping stops for the upload, but event delivery stays on, unlike during a download.
        Session.StopPing();
        LobbyState = LobbyState.Uploading;
        StartTask(Upload(uploadToken ?? ""));
    }

    private IEnumerator Upload(string token)
    {
        var bar = ProgressBar.Instance;
        if (bar != null)
        {
            bar.Enabled = true;
            bar.CancelButtonClicked -= ProgressBarOnCancelButtonClicked;
            bar.CancelButtonClicked += ProgressBarOnCancelButtonClicked;
        }
        string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);
        bar?.SetProgress(0, T("MainMenu_COMPRESSING"));
        // Lets the frame finish so the bar can appear, since CompressMap runs inside this task and
        // holds it until the archive is ready.
        yield return Wait.EndOfFrame;
        var world = CreateRoomWnd.SelectedGame;
        var files = FileHelper.Instance!;
        FileInfo archive;
        try
        {
            // Thrown as an IOException so that a missing choice takes the same path as a packing
            // error.
            if (world == null) throw new IOException("no world chosen");
            archive = files.CompressMap(world.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            QLogger.LogWarning(QLogger.LogComponents.IO, "The world could not be packed: " + e.Message);
            // Called directly because no upload has started that could raise the event; it removes
            // the handlers, hides the bar and shows the notice.
            OnFileUploadFail();
            yield break;
        }
        bar?.SetProgress(5, T("MainMenu_UPLOADING"));
        yield return Wait.EndOfFrame;
        // The task ends here; the outcome comes through FileUploadOk or FileUploadFail.
        files.UploadMapfile(archive, token);
    }

    private void OnFileUploadOk()
    {
        // Both handlers come off on either outcome, so one upload is answered once.
        if (FileHelper.Instance is { } files)
        {
            files.FileUploadOk -= OnFileUploadOk;
            files.FileUploadFail -= OnFileUploadFail;
        }
        AnalyticsWrapper.LogEventWithParameters("StartMultiPlayer", new Dictionary<string, string> { ["StartGame"] = "CreateTheRoom" });
        // The creator plays its own copy of the world.
        if (CreateRoomWnd.SelectedGame is { } world) SavedGame = world;
        SetLoaderState(false, false);
        LobbyState = LobbyState.LoadingGame;
        LoadGameLevel(true);
    }

    private void OnFileUploadFail()
    {
        if (FileHelper.Instance is { } files)
        {
            files.FileUploadOk -= OnFileUploadOk;
            files.FileUploadFail -= OnFileUploadFail;
        }
        // Takes the bar and its cancel button away before the notice, whose closing restarts the
        // ping through BackToBrowser.
        HideProgressBar();
        Notice(Error, LangResources.Errors.UploadFileFailed, BackToBrowser);
    }

    // ---- 11: search ----

    private void OpenSearch()
    {
        LobbyState = LobbyState.Searching;
        SearchWnd.Closed -= SearchWndOnClosed;
        SearchWnd.Closed += SearchWndOnClosed;
        SearchWnd.Show(LangResources.Windows.Search, "", "", false, LangResources.Windows.Search, LangResources.Windows.Cancel,
            Constants.InputMaxLengths.RoomName, 0, false, true);
        // Empties the lists of an earlier search, since the same window is used again.
        SearchWnd.ClearLists();
    }

    private void SearchWndOnClosed(DefaultWnd.Result result, string text)
    {
        if (result == DefaultWnd.Result.RightButton)
        {
            SearchWnd.Closed -= SearchWndOnClosed;
            SearchWnd.Hide();
            ShowBrowser(false);
            return;
        }
        // Only the left button searches. After a good search the handler stays attached, as the
        // window stays open and the player may search again.
        if (result != DefaultWnd.Result.LeftButton) return;
        string? refusal = string.IsNullOrEmpty(text) ? LangResources.Messages.PleaseEnterWorldName
            : !StringUtils.IsASCIIString(text) ? LangResources.Messages.EnglishOnly : null;
        // The refusals are tried in order: empty text, then non-ASCII text, then the name rules,
        // which have their own message. An empty text already has a refusal, so IsAllowedName is
        // not called for it.
        if (refusal != null || !NameRules.IsAllowedName(text))
        {
            // The window is hidden and its handler removed, because OpenSearch shows and attaches
            // both again once the notice is closed.
            SearchWnd.Closed -= SearchWndOnClosed;
            SearchWnd.Hide();
            if (refusal != null) Notice(Error, refusal, OpenSearch);
            else CallLater(() => Notice(Error, LangResources.Messages.SpecialCharacter, OpenSearch), 0.1f);
            return;
        }
        SearchWnd.ClearLists();
        var mp = Session;
        // A new search replaces the handler of one still waiting, so an answer is not added to the
        // list twice.
        if (_searchAnswer != null) mp.SearchRoomListed -= _searchAnswer;
        _searchAnswer = rooms =>
        {
            // A browser list that ends meanwhile also raises the search event, with no rooms: not our answer.
            if (!mp.IsSearchAnswer) return;
            // Removed from the captured session, the one it was added to, at the first genuine
            // answer, so one search fills the list once.
            mp.SearchRoomListed -= _searchAnswer;
            _searchAnswer = null;
            SearchWnd.AddItems(rooms);
        };
        mp.SearchRoomListed += _searchAnswer;
        mp.RoomSearch(text, 0);
    }

    // ---- 12: lost connection ----

    private void MultiplayerOnConnectionLost()
    {
        // First of all, so that further session events cannot move the lobby on while it is taken
        // down. It also drops a waiting search and the world picked for upload.
        MultiplayerUnsubscribe();
        // The field is tested rather than the property, which would make the window only to hide
        // it.
        if (_multiPlayerWnd != null && MultiPlayerWnd.IsShoving) _multiPlayerWnd.Enabled = false;
        if (_searchWnd is { } search && search.Object.ActiveSelf) search.Hide();
        if (_createRoomWnd is { } create && create.Object.ActiveSelf) create.Hide();
        HideProgressBar();
        if (FileHelper.Instance is { } files) UnsubscribeDownload(files);
        // Stops the wait, so a world that still arrives cannot start the game behind the notice.
        StopTask(_mapWait);
        // In these three lines the handler comes off before the window is hidden, so that the
        // hiding cannot be taken for the player's answer.
        if (_nameHandler != null) { InputWnd.Closed -= _nameHandler; _nameHandler = null; InputWnd.Hide(); }
        if (_passwordHandler != null) { InputWnd.Closed -= _passwordHandler; _passwordHandler = null; InputWnd.Hide(); }
        if (_updateHandler != null) { DialogWnd.Closed -= _updateHandler; _updateHandler = null; DialogWnd.Hide(); }
        SetLoaderState(false, false);
        LobbyState = LobbyState.Disconnected;
        Notice(Error, LangResources.Errors.ErrorConnection, () =>
        {
            _loadingProgress = 0;
            SetLoaderState(false, false);
            LobbyState = LobbyState.Menu;
            SetMainButtonsState(true);
            OptionsStorage.LoadPlayerName();
        });
    }
}
