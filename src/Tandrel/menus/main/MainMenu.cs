/*
 * Wires the menu's buttons, events and saved settings in OnWake, decides in OnStart what shows
 * first, and in OnDestroyed takes its handlers off events that can outlive it. SetMainButtonsState
 * switches between idle and busy: a button's handler turns the buttons off, dims the screen and
 * enables a window, and the window's Closed handler turns them back on. The shared message and
 * dialog windows call back through a handler kept in a field, which unsubscribes itself. A game
 * start runs through LoadGameLevel, then an ad if one is ready, then LoadEmptyScene.
 */
using System.Collections;
using Tandrel.Engine.Tweens;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;
using Tandrel.Store;
using Loader = Tandrel.Hud.Loader;
using ProgressBar = Tandrel.Hud.ProgressBar;

namespace Tandrel.Menus;

/// <summary>
/// The controller of the "Menu" scene: prepares the application when the menu comes up, owns the main
/// buttons and the windows behind them, dims the menu with a fade sprite while a window is open, runs
/// the rate-us gate before a game, offers a reinstall link the maker's server may return, asks before
/// quitting, and hands the chosen world to the session to load "Empty" and then the game.
/// Windows are made on first use and kept.
/// </summary>
public sealed partial class MainMenu : Component, IMainMenuOverlay
{
    /// <summary>How long the fade sprite takes to dim or clear.</summary>
    public const float FadeDuration = 0.25f;
    /// <summary>The tag of the menu's own downloader requests.</summary>
    public const string ReinstallTag = nameof(MainMenu);
    public static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(5), LastRetry = TimeSpan.FromMinutes(5);

    // Set by the scene's layout.
    public UIButtonAdv SinglePlayerButton = null!, MultiPlayerButton = null!, OptionsButton = null!, MoreButton = null!,
        StoreButton = null!, SkinButton = null!, _helpButton = null!, _rateUsButton = null!, _socialAuthButton = null!, _controlsButton = null!;
    /// <summary>
    /// The nullable parts may be absent from a layout and are tested before use. Those set to null!
    /// are used without a test from OnWake on, so the layout has to fill them before the menu
    /// wakes.
    /// </summary>
    public UIButtonAdv? _survivalMultiplayerButton;
    public TweenColor FadeSprite = null!;
    public UISprite? LogoSprite;
    /// <summary>The logo's object (the sprite's, or a drawn title).</summary>
    public SceneObject? Logo;
    public SceneObject MainButtonsAnchor = null!;
    public UILabel? VersionLabel;
    public UILabel? _privacyPolicy;
    public UIPopupList? _languageList;
    public UIWidget? _languageListSprite;
    public SceneObject? _background;
    /// <summary>The parent windows are made under (the menu's parent unless set).</summary>
    public SceneObject? WindowParent;
    /// <summary>Lays the buttons of the block out again.</summary>
    public Action? RepositionButtons;

    private SinglePlayerWnd? _singlePlayerWnd;
    private NewGameWnd? _newGameWnd;
    private OnlineHelpWnd? _onlineHelpWnd;
    private EulaWnd? _eulaWnd;
    private InputWnd? _inputWnd;
    private MessageWnd? _messageWnd;
    private DialogWnd? _dialogWnd;
    private InputCheckboxWnd? _inputCheckboxWnd;
    private Loader? _loader;
    private MemoryController? _memoryController;
    private Downloader? _downloader;
    private Color _fadeTo, _fadeFrom;
    private Action? _rateUsNextAction;
    private bool _fullscreenAdDisplayed;
    private bool _enablePrivacyPolicy;
    private BackKeyHook? _backKey;
    private bool _mainButtonsShown;
    private TimeSpan _retryDelay = FirstRetry;
    /// <summary>
    /// Each field holds the delegate now subscribed, so that the very same one can be taken off
    /// again. A handler removes whatever its field holds when it runs, so a field must not be
    /// reused while its window is still open.
    /// </summary>
    private Action<DefaultWnd.Result>? _rateUsHandler, _quitHandler, _reinstallHandler, _messageHandler, _dialogHandler;

    /// <summary>Raised when the fade sprite is tapped.</summary>
    public static event Action? FadeClicked { add => FadeClickedState.Add(value); remove => FadeClickedState.Remove(value); }
    private static readonly HostEvent<Action> FadeClickedState = new();

    /// <summary>The world the game scene will open.</summary>
    public SavedGame? SavedGame { get; set; }

    /// <summary>Whether the main buttons show (the idle state).</summary>
    public bool MainButtonsShown => _mainButtonsShown;

    /// <summary>The delay before the next reinstall check after a failed one.</summary>
    public TimeSpan ReinstallRetryDelay => _retryDelay;

    /// <summary>Whether the next frame loads "Empty" (a game start is under way).</summary>
    public bool GameLoadStarted { get; private set; }

    /// <summary>Starts the game scene; the session's scene flow unless set (tests).</summary>
    public Action StartGameScene = static () => MainApplication.StartGameScene();

    /// <summary>Ends the application; the engine's quit unless set (tests).</summary>
    public Action QuitApplication = static () => EngineLoop.Quit();

    public static void OnFadeClicked() => FadeClickedState.Handler?.Invoke();

    /// <summary>
    /// Read when a window is first made. Setting WindowParent later does not move the windows that
    /// already exist.
    /// </summary>
    private SceneObject Parent => WindowParent ?? Object.Parent ?? Object;

    // ---- windows, made on first use ----

    public SinglePlayerWnd SinglePlayerWnd => _singlePlayerWnd ??= Made(MenuTemplates.CreateSinglePlayer(Parent), w => w.Closed += SinglePlayerWndOnClosed);

    public NewGameWnd NewGameWnd => _newGameWnd ??= Made(MenuTemplates.CreateNewGame(Parent), w => w.Closed += NewGameWndOnClosed);

    public OnlineHelpWnd OnlineHelpWnd => _onlineHelpWnd ??= Made(MenuTemplates.CreateOnlineHelp(Parent), w =>
    {
        w.Closed += OnlineHelpWndOnClosed;
        // Reading the property makes the message window as well, if it is not there yet.
        w.Messages = MessageWnd;
    });

    public EulaWnd EulaWnd => _eulaWnd ??= Made(MenuTemplates.CreateEula(Parent), w => w.Closed += EulaWndOnClosed, hide: false);

    public InputWnd InputWnd => _inputWnd ??= Made(WindowTemplates.CreateInput(Parent), w => w.Object.LocalPosition = new Vector3(1, 1, 1));

    /// <summary>
    /// Made under the menu's own object, while the dialog and input windows go under Parent.
    /// </summary>
    public MessageWnd MessageWnd => _messageWnd ??= Made(WindowTemplates.CreateMessage(Object), _ => { });

    public DialogWnd DialogWnd => _dialogWnd ??= Made(WindowTemplates.CreateDialog(Parent), _ => { });

    public InputCheckboxWnd InputCheckboxWnd => _inputCheckboxWnd ??= Made(
        WindowTemplates.CreateInputCheckbox(Parent, LanguageWrapper.Get("MainMenu_Donotaskagain", LanguageWrapper.Sheet)),
        w => w.Input.Object.SetActive(false));

    /// <summary>The busy spinner (made under the menu).</summary>
    public Loader Loader => _loader ??= Loader.Create(Object, 48, WindowTemplates.WindowDepth + 20);

    /// <summary>
    /// Runs once for each window, as the properties keep the result. The Closed handlers are added
    /// here and not at each opening, or every reopening would add one more and a single closing
    /// would run them all. With hide false the window keeps the active state it was created with.
    /// </summary>
    private static T Made<T>(T window, Action<T> setUp, bool hide = true) where T : Component
    {
        setUp(window);
        if (hide) window.Object.SetActive(false);
        return window;
    }

    // ---- waking and starting ----

    protected override void OnWake()
    {
        FrameClock.TimeScale = 1f;
        EngineLoop.TargetFrameRate = 60;
        if (LogoSprite != null)
        {
            LogoSprite.SpriteName = PlatformDependentConstants.IsVxhBuild ? "Logo" : "AndroidLogo";
            LogoSprite.Object.SetActive(true);
        }
        Logo?.SetActive(true);
        MainButtonsAnchor.SetActive(true);
        ApplicationStart.MenuWoke();
        Online.NetworkWorker.PingTimeout = 5;
        Online.NetworkWorker.ConnectTimeout = 5;
        Globals.IsGameMode = false;
        // Both ends of the fade are copied before the first fade starts; every later fade is built
        // from these copies, with the alpha replaced.
        _fadeTo = FadeSprite.To;
        _fadeFrom = FadeSprite.From;
        SetFadeSpriteState(false, 0.4f);
        // Without a UIRoot above the menu no bar is made, which is why the bar is reached through
        // null checks.
        if (ProgressBar.Instance == null && Object.GetComponentInParent<UIRoot>() is { } root) ProgressBar.Create(root);
        SinglePlayerButton.Clicked += SinglePlayerButtonOnClick;
        MoreButton.Clicked += () =>
        {
            Audio.PlayButtonClick();
            OpenLink(PlatformDependentConstants.MoreGamesLink);
        };
        _rateUsButton.Clicked += () => OpenLink(PlatformDependentConstants.RateLink);
        _helpButton.Clicked += HelpButtonOnClick;
        _socialAuthButton.Clicked += SocialAuth.Authenticate;
        // This event and LanguageChanged below belong to static classes, so OnDestroyed has to
        // take both handlers off again.
        SocialAuth.AuthenticateCompleted += OnAuthenticateCompleted;
        if (_survivalMultiplayerButton != null)
            _survivalMultiplayerButton.Clicked += () =>
            {
                OpenLink(PlatformDependentConstants.CrossAdsLink);
                AnalyticsWrapper.LogEventWithParameters("CrossAdClicked", new Dictionary<string, string> { ["Type"] = "MainMenuButton" });
            };
        MultiPlayerButton.Clicked += MultiplayerButtonOnClick;
        WireOptionsAndSkins();
        WireStore();
        OptionsStorage.LoadPlayerName();
        if (_languageList != null)
        {
            _languageList.Items.Clear();
            foreach (var kv in Constants.Languages) _languageList.Items.Add(Extensions.FirstLetterToUpper(kv.Value) ?? kv.Value);
            _languageList.Value = Extensions.FirstLetterToUpper(Constants.LanguageName(LanguageWrapper.CurrentLanguage.ToLowerInvariant()) ?? "english");
            // Subscribed after the current value is set, so filling the list does not pass for a
            // choice by the player and is not stored as one.
            _languageList.Changed += LanguageListOnChange;
        }
        LanguageWrapper.LanguageChanged += Localize;
        // The event reports later changes only, so the first texts are set by hand.
        Localize();
        SystemInfo.CollectAndUnloadUnusedAssets();
        UIEventListener.Get(FadeSprite.Object).Click += _ => OnFadeClicked();
        Globals.IsMultiplayerMode = false;
        // An existing downloader is shared and one is added only if there is none. Both handlers
        // are attached before CheckReinstall sends its request, so its answer cannot be missed.
        _downloader = Downloader.Instance ?? Object.AddComponent<Downloader>();
        _downloader.GetResponseReceived += OnReinstallAnswer;
        _downloader.GetRequestError += OnReinstallError;
        CheckReinstall();
        ConfigureButtons();
        WakeAds();
    }

    private void ConfigureButtons()
    {
        // Decided once here; SetMainButtonsState reads it each time, so a missing privacy page
        // keeps the line hidden when the buttons return.
        _enablePrivacyPolicy = !string.IsNullOrEmpty(PlatformDependentConstants.PrivacyPolicy);
        if (_privacyPolicy != null)
        {
            _privacyPolicy.Object.SetActive(_enablePrivacyPolicy);
            if (_enablePrivacyPolicy) UIEventListener.Get(_privacyPolicy.Object).Click += _ => OpenLink(PlatformDependentConstants.PrivacyPolicy);
        }
        // Without a privacy page the language list takes the privacy line's corner.
        if (!_enablePrivacyPolicy && _languageListSprite != null && _background != null)
            _languageListSprite.SetUnifiedAnchor(_background, [4, 112, 5, 39], [0f, 0f, 0f, 0f]);
        _socialAuthButton.Enabled = SocialAuth.CanAuthenticate;
        StoreButton.Enabled = PlatformDependentConstants.IsStoreAvailable;
        _helpButton.Enabled = PlatformDependentConstants.IsVxhBuild;
        _controlsButton.Enabled = false;
        RepositionButtons?.Invoke();
    }

    private void Localize()
    {
        static string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);
        SinglePlayerButton.Text = T("MainMenu_SINGLEPLAYER");
        MultiPlayerButton.Text = T("MainMenu_MULTIPLAYER");
        OptionsButton.Text = T("MainMenu_OPTIONS");
        MoreButton.Text = T("MainMenu_MORE");
        SkinButton.Text = T("MainMenu_SKIN");
        StoreButton.Text = T("Store_Title");
        _helpButton.Text = T("OptionsWnd_HELP");
        _rateUsButton.Text = T("MainMenu_RATE");
        _controlsButton.Text = T("OptionsWnd_CONTROL");
        if (_survivalMultiplayerButton != null)
        {
            _survivalMultiplayerButton.Text = T("MainMenu_SURVIVAL_MULTIPLAYER");
            var ad = _survivalMultiplayerButton.Object.FindDescendant("AdLabel")?.GetComponent<UILabel>();
            if (ad != null) ad.Text = ScriptLocalization.Sheet1.MainMenu_ADVERTISEMENT ?? "";
        }
        if (_privacyPolicy != null) _privacyPolicy.Text = T("MainMenu_PRIVACY_POLICY");
        if (VersionLabel != null) VersionLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} ", T("MainMenu_VERSION"), Constants.ClientVersion);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
        // Windows under a separate WindowParent lie outside the menu's own object, so they need
        // their own pass for the new font.
        if (WindowParent != null) WindowParent.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    protected override void OnStart()
    {
        if (ProgressBar.Instance is { } bar) bar.Enabled = false;
        _memoryController = Scenes.FindComponent<MemoryController>();
        if (_memoryController != null)
        {
            _memoryController.MainMenu = this;
            _memoryController.ChangeViewDistanceClicked += OnChangeViewDistanceClicked;
        }
        AdsManager.HideAllBannerAds(false);
        AdsManager.StartSession();
        this.DelayedStart(() =>
        {
            // The first showing only clears the flag; the full-screen ad begins with the next one.
            // The banner is asked for either way.
            if (OptionsStorage.IsMainMenuFirstTimeShown) OptionsStorage.IsMainMenuFirstTimeShown = false;
            else
            {
                QLogger.Log(QLogger.LogComponents.Ads, "ShowFullscreenAdWhenCached On MainMenu!!! ");
                AdsManager.ShowFullscreenAdWhenCached(LocationType.MainMenu);
            }
            AdsManager.ShowBannerAd(LocationType.MainMenu);
        }, 0.5f);
        if (!OptionsStorage.EulaAccepted) ShowEula();
        // The memory guard's crash question may be up already: it brings the buttons back when answered.
        else if (!DefaultWnd.IsShowing) SetMainButtonsState(true);
        if (Constants.MultiplayerServerIp != Constants.ProductionMultiplayerServerIp && OptionsStorage.IsDebugBuild)
            MessageWnd.Show(LangResources.Messages.Warning, "Current server is: " + Constants.MultiplayerServerIp);
        Object.ChangeLabelFont();
        // The name is copied to a local because the property is cleared on the next line, well
        // before the 0.6 s are over. Clearing makes it a single use: a menu that comes up later
        // does not open the window again. While the terms are not accepted the request is dropped.
        if (OpenOnStart is { } open && OptionsStorage.EulaAccepted) this.DelayedStart(() => OpenWindow(open), 0.6f);
        OpenOnStart = null;
    }

    /// <summary>A window the menu opens by itself once it is up (the desktop's --open).</summary>
    public static string? OpenOnStart { get => OpenOnStartState.Value; set => OpenOnStartState.Value = value; }
    private static readonly HostState<string?> OpenOnStartState = new();

    /// <summary>Opens "options", "skins", "store", "freecoins" or "worlds" as its button would.</summary>
    public void OpenWindow(string name)
    {
        // An unknown name does nothing.
        switch (name)
        {
            case "options": OptionsButtonOnClick(); break;
            case "skins": SkinButtonOnClick(); break;
            case "store": OpenStore(Tandrel.Store.StoreItemType.None); break;
            case "freecoins": OpenStore(Tandrel.Store.StoreItemType.GetFreeCoins); break;
            case "worlds": SinglePlayerButtonOnClick(); break;
        }
    }

    private void OnChangeViewDistanceClicked()
    {
        // Taken off at the first click, so one menu follows the shortcut once.
        if (_memoryController != null) _memoryController.ChangeViewDistanceClicked -= OnChangeViewDistanceClicked;
        OpenViewDistance();
    }

    /// <summary>A sign-in that worked hides the sign-in button.</summary>
    private void OnAuthenticateCompleted(bool success)
    {
        if (success) _socialAuthButton.Enabled = false;
    }

    protected override void OnDestroyed()
    {
        // These sources are static or, like the downloader, may be shared. A handler left on them
        // would keep the destroyed menu in memory and call into it.
        SocialAuth.AuthenticateCompleted -= OnAuthenticateCompleted;
        LanguageWrapper.LanguageChanged -= Localize;
        MultiplayerUnsubscribe();
        UnsubscribeEscape();
        if (_memoryController != null) _memoryController.ChangeViewDistanceClicked -= OnChangeViewDistanceClicked;
        if (_downloader != null)
        {
            _downloader.GetResponseReceived -= OnReinstallAnswer;
            _downloader.GetRequestError -= OnReinstallError;
        }
        AdsManager.FullscreenAdDisplayed -= AdsManagerOnFullscreenAdDisplayed;
        AdsManager.FullscreenAdDismissed -= AdsManagerOnFullscreenAdDismissed;
    }

    // ---- desktop keys ----

    protected override void OnFrame()
    {
        // F1 opens the online help from the main buttons (Enter reaches the windows through the game's input).
        if (Input.GetKeyDown(KeyCode.F1) && _mainButtonsShown && DeviceInfo.IsDesktop) HelpButtonOnClick();
    }

    // ---- state of the menu ----

    public void SetMainButtonsState(bool state)
    {
        // OnFrame reads this flag so that F1 opens the help from the idle menu and not on top of a
        // window.
        _mainButtonsShown = state;
        MainButtonsAnchor.SetActive(state);
        LogoSprite?.Object.SetActive(state);
        Logo?.SetActive(state);
        VersionLabel?.Object.SetActive(state);
        // The store, the privacy line and the sign-in each have a condition of their own, so
        // showing the buttons must not bring back one that is unavailable: true with no store
        // still gives false.
        StoreButton.Enabled = state && PlatformDependentConstants.IsStoreAvailable;
        _languageList?.Object.SetActive(state);
        _privacyPolicy?.Object.SetActive(state && _enablePrivacyPolicy);
        _socialAuthButton.Enabled = state && SocialAuth.CanAuthenticate;
        CrossAdsFollowButtons(state);
        if (state)
        {
            // Only the way back to idle touches the fade. Callers that turn the buttons off choose
            // their own dimming afterwards, such as 0.6 for the options.
            SetFadeSpriteState(false, 0.4f);
            AdsManager.ShowBannerAd(LocationType.MainMenu);
            // The back key asks about quitting only while the main buttons show; with a window
            // open this hook is off.
            SubscribeEscape();
        }
        else UnsubscribeEscape();
    }

    public void SetFadeSpriteState(bool state, float alpha = 0.4f, Action? action = null)
    {
        // The alpha belongs to the dimmed end in both directions: true with 0.6 runs from the
        // clear colour to 0.6, false with 0.4 runs from 0.4 to the clear colour. Only the alpha is
        // replaced; the sprite's own colour stays.
        _fadeTo = _fadeTo with { A = alpha };
        // A dimmed menu takes the taps that miss the window; a clear one lets them through to the buttons.
        var collider = FadeSprite.GetComponent<UICollider>();
        if (collider != null) collider.Enabled = state;
        FadeSprite.FadeTo(state ? _fadeFrom : _fadeTo, state ? _fadeTo : _fadeFrom);
        // The rest serves a game start. With a duration of 0.25 s the bar goes to 5 after 0.3 s
        // and the action runs after 0.35 s, when the fade is over. A shorter duration would turn
        // that order round.
        if (action == null) return;
        this.DelayedStart(() => ProgressBar.Instance?.SetProgress(5, ""), 0.3f);
        this.DelayedStart(action, FadeSprite.Duration + 0.1f);
    }

    public void SetLoaderState(bool state, bool withFade = true, float alpha = 0.4f)
    {
        Loader.Enabled = state;
        if (withFade) SetFadeSpriteState(state, alpha);
    }

    public void ShowMainMenu()
    {
        OptionsStorage.LoadPlayerName();
        MultiplayerUnsubscribe();
        SetLoaderState(false, false);
        // Stopped before the buttons come back, so that nothing started by SetMainButtonsState is
        // stopped with the old tasks.
        StopAllTasks();
        SetMainButtonsState(true);
    }

    /// <summary>Hides every window that may be open.</summary>
    public void CloseAllWnd()
    {
        if (OptionsWnd.IsShowing && _optionsWnd != null) _optionsWnd.Enabled = false;
        if (SinglePlayerWnd.IsShoving) SinglePlayerWnd.Enabled = false;
        if (DefaultWnd.IsShowing)
        {
            // The fields are used here and not the properties, which would make a window merely to
            // hide it.
            _newGameWnd?.Hide();
            _dialogWnd?.Hide();
        }
        if (OnlineHelpWnd.IsShowing) OnlineHelpWnd.Enabled = false;
    }

    /// <summary>
    /// The hook is made at the first use and then switched on and off, so repeated calls do not
    /// pile up hooks. Unsubscribing before there is one does nothing.
    /// </summary>
    private void SubscribeEscape() => (_backKey ??= new BackKeyHook(EscapeButtonOnClick)).Set(true);

    private void UnsubscribeEscape() => _backKey?.Set(false);

    /// <summary>The back key while the main buttons show: the quit question.</summary>
    private void EscapeButtonOnClick()
    {
        if (AdsManager.IsDisplayingFullscreenAds) return;
        Audio.PlayButtonClick();
        ShowQuitDialog();
    }

    // ---- buttons ----

    private void HelpButtonOnClick()
    {
        Audio.PlayButtonClick();
        SetMainButtonsState(false);
        SetFadeSpriteState(true, 0.6f);
        OnlineHelpWnd.Enabled = true;
    }

    private void OnlineHelpWndOnClosed() => SetMainButtonsState(true);

    private void LanguageListOnChange(string displayName)
    {
        // The list shows names with a capital first letter, so they are lowered for the lookup. A
        // name without a code leaves the language as it is.
        string? code = Constants.LanguageCode(displayName.ToLowerInvariant());
        if (code == null) return;
        LanguageWrapper.SwitchLanguage(code);
        OptionsStorage.SetLanguage(code);
    }

    // ---- the rate-us gate ----

    /// <summary>Runs <paramref name="next"/> now, or after the review question every so many game starts.</summary>
    public void RateUs(Action next)
    {
        // Kept in a field because the question may be answered much later, in OnRateUsClosed.
        _rateUsNextAction = next;
        RateUs();
    }

    public void RateUs()
    {
        if (!OptionsStorage.IsRated)
        {
            OptionsStorage.GamesStarted++;
            // With a period of 20, starts 1 to 19 go straight on; the 20th asks and sets the count
            // back to 0. Once the game is marked as rated, nothing is counted or asked.
            if (OptionsStorage.GamesStarted >= OptionsStorage.RateUsPeriod)
            {
                OptionsStorage.GamesStarted = 0;
                _rateUsHandler = OnRateUsClosed;
                DialogWnd.Closed += _rateUsHandler;
                DialogWnd.Show(LanguageWrapper.Get("Game_REVIEWGAME", LanguageWrapper.Sheet),
                    string.Format(System.Globalization.CultureInfo.InvariantCulture, LangResources.Messages.RateUsMessage,
                        PlatformDependentConstants.GameName, PlatformDependentConstants.MarketNameDisplay),
                    LanguageWrapper.Get("Game_REVIEWNOW", LanguageWrapper.Sheet), LanguageWrapper.Get("Game_LATER", LanguageWrapper.Sheet), 0.8f);
                // The question comes up where the player clicked a menu button: the next quick click or key was meant for the menu.
                UIEvents.OpenedOnItsOwn(DialogWnd.Object);
                this.DelayedStart(() => SetMainButtonsState(false), 0.2f);
                // The next step must not run yet: OnRateUsClosed runs it when the question is
                // closed.
                return;
            }
        }
        _rateUsNextAction?.Invoke();
    }

    private void OnRateUsClosed(DefaultWnd.Result result)
    {
        DialogWnd.Closed -= _rateUsHandler;
        // Runs before the answer is looked at, so the player gets to the game whichever button was
        // pressed.
        _rateUsNextAction?.Invoke();
        switch (result)
        {
            case DefaultWnd.Result.RightButton:
                // "Later" sets the period to 20 starts, whatever it was before.
                OptionsStorage.RateUsPeriod = 20;
                break;
            case DefaultWnd.Result.LeftButton:
                QLogger.Log("Setting IsRated = true");
                OptionsStorage.IsRated = true;
                OpenLink(PlatformDependentConstants.RateLink);
                break;
        }
    }

    // ---- quitting ----

    public void ShowQuitDialog()
    {
        // This also switches the back key hook off, so a second press cannot put another quit
        // question on top of the first.
        SetMainButtonsState(false);
        _quitHandler = OnQuitDialogClosed;
        DialogWnd.Closed += _quitHandler;
        DialogWnd.Show(LanguageWrapper.Get("MainMenu_WANTEXIT", LanguageWrapper.Sheet), "",
            LanguageWrapper.Get("Common_YES", LanguageWrapper.Sheet), LanguageWrapper.Get("Common_NO", LanguageWrapper.Sheet), 1f);
    }

    private void OnQuitDialogClosed(DefaultWnd.Result result)
    {
        Audio.PlayButtonClick();
        DialogWnd.Closed -= _quitHandler;
        switch (result)
        {
            case DefaultWnd.Result.RightButton:
                SetMainButtonsState(true);
                break;
            case DefaultWnd.Result.LeftButton:
                // The flag is changed and saved before quitting, as nothing after the quit can be
                // relied on to run.
                OptionsStorage.IsApplicationStarted = false;
                OptionsStorage.Save();
                QuitApplication();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }

    // ---- the reinstall notice ----

    public static string ReinstallAddress =>
        Constants.AdsServerURL.TrimEnd('/') + "/reinstall.php?market=" + PlatformDependentConstants.MarketName.ToLowerInvariant()
        + "&bundle=" + Uri.EscapeDataString(PlatformDependentConstants.BundleId);

    /// <summary>
    /// Only sends the request. The outcome arrives in OnReinstallAnswer or OnReinstallError, and a
    /// failure there leads back here through the retry timer.
    /// </summary>
    private void CheckReinstall()
    {
        string address = ReinstallAddress;
        QLogger.Log(QLogger.LogComponents.Network, "Try to check reinstall needed by address: " + address);
        _downloader?.SendGetRequest(address, ReinstallTag);
    }

    /// <summary>
    /// Only a successful answer whose text is one absolute http or https address is a reinstall link;
    /// an empty answer means nothing to do; anything else (an error page) counts as a failed check.
    /// </summary>
    public static bool TryReadReinstallLink(TextResponse response, out string? link, out bool failed)
    {
        link = null;
        failed = false;
        string text = response.Text.Trim();
        // The status comes before the text, so an error with an empty body counts as a failed
        // check and not as "nothing to do".
        if (!response.IsSuccess)
        {
            failed = true;
            return false;
        }
        if (text.Length == 0) return false;
        // Uri.TryCreate alone is too lenient: it accepts and escapes spaces inside an address, and
        // it takes absolute addresses of other schemes such as file or ftp. The whitespace test
        // also turns away a page of ordinary text.
        if (text.Any(char.IsWhiteSpace) || !Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            failed = true;
            return false;
        }
        link = uri.AbsoluteUri;
        return true;
    }

    private void OnReinstallAnswer(TextResponse response, object? meta)
    {
        // A shared downloader reports the answers to other callers' requests too; the tag picks
        // out the menu's own.
        if (!Equals(meta, ReinstallTag)) return;
        if (TryReadReinstallLink(response, out var link, out bool failed))
        {
            // A usable answer ends the run of failures, so a later failure starts again from the
            // shortest delay.
            _retryDelay = FirstRetry;
            // The result is ignored: however the message is closed, the link is opened and the
            // application quits.
            _reinstallHandler = _ =>
            {
                MessageWnd.Closed -= _reinstallHandler;
                LinkOpener.Open(MenuLinks.WebAddress(link));
                QuitApplication();
            };
            MessageWnd.Closed += _reinstallHandler;
            MessageWnd.Show(LangResources.Messages.Warning, string.Format(LanguageWrapper.Get("MainMenu_INSTALL_FROM_LINK", LanguageWrapper.Sheet), link));
        }
        else if (failed)
        {
            QLogger.LogWarning(QLogger.LogComponents.Network, $"The reinstall check got no usable answer (status {response.StatusCode})");
            ScheduleReinstallRetry();
        }
        else _retryDelay = FirstRetry;
    }

    /// <summary>
    /// 0 until the notice has been printed, then 1. It is static, so a menu made again does not
    /// print it a second time.
    /// </summary>
    private static int _serverAbsenceSaid { get => _serverAbsenceSaidState.Value; set => _serverAbsenceSaidState.Value = value; }
    private static readonly HostState<int> _serverAbsenceSaidState = new();

    private void OnReinstallError(string error, object? meta)
    {
        if (!Equals(meta, ReinstallTag)) return;
        // No local server is an ordinary start: said once, in one line; the retries are for the debug log.
        if (Interlocked.Exchange(ref _serverAbsenceSaidState.Ref, 1) == 0)
            Console.WriteLine($"No local server answers ({error}): the game plays on without its pages and prices");
        else QLogger.Log(QLogger.LogComponents.Network, "The reinstall check failed again: " + error);
        // A request that got no answer and an answer that was unusable share the same delay and
        // its doubling.
        ScheduleReinstallRetry();
    }

    /// <summary>Tries again later: 5 s after the first failure, twice as long after each further one, at most 5 minutes.</summary>
    private void ScheduleReinstallRetry()
    {
        // Copied before the doubling, or the first wait would be 10 s instead of 5.
        var delay = _retryDelay;
        // The waits run 5, 10, 20, 40, 80 and 160 s; twice 160 is 320, which is cut to 300, and it
        // stays there.
        _retryDelay = TimeSpan.FromTicks(Math.Min(LastRetry.Ticks, _retryDelay.Ticks * 2));
        CallLaterRealTime(CheckReinstall, (float)delay.TotalSeconds);
    }

    // ---- the terms ----

    public void ShowEula()
    {
        SetMainButtonsState(false);
        SetFadeSpriteState(true, 0.6f);
        EulaWnd.Enabled = true;
    }

    private void EulaWndOnClosed(EulaWnd.Result result)
    {
        switch (result)
        {
            case EulaWnd.Result.Accept:
                // Saved at once, so the terms are not asked again even if the game ends without a
                // regular quit.
                OptionsStorage.EulaAccepted = true;
                OptionsStorage.Save();
                SetMainButtonsState(true);
                break;
            case EulaWnd.Result.Decline:
                // Closing this message shows the terms again, so declining goes round in a circle
                // and accepting is the way on to the buttons.
                ShowMessage(LanguageWrapper.Get("EulaWnd_MUST_ACCEPT_TITLE", LanguageWrapper.Sheet),
                    LanguageWrapper.Get("EulaWnd_MUST_ACCEPT", LanguageWrapper.Sheet), ShowEula);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }

    /// <summary>Hands a link to the browser; when none takes it the player is told, with the address.</summary>
    private void OpenLink(string? address) => MenuLinks.Open(address, MessageWnd);

    /// <summary>Shows the message window; its closing runs the action once.</summary>
    public void ShowMessage(string title, string text, Action then)
    {
        _messageHandler = _ =>
        {
            // Unsubscribed before the action runs, because the action can lead to another
            // ShowMessage, which puts a new handler in the field. Done afterwards, this would
            // remove the new handler and leave the old one attached.
            MessageWnd.Closed -= _messageHandler;
            then();
        };
        MessageWnd.Closed += _messageHandler;
        MessageWnd.Show(title, text);
    }

    /// <summary>Shows the dialog window; its closing (after the click) runs the handler once.</summary>
    private void AskDialog(string title, string message, Action<DefaultWnd.Result> then)
    {
        _dialogHandler = result =>
        {
            // The same order as in ShowMessage: the callback may ask the next question, which
            // takes over the field.
            DialogWnd.Closed -= _dialogHandler;
            then(result);
        };
        DialogWnd.Closed += _dialogHandler;
        DialogWnd.Show(title, message, 1f);
    }

    // ---- starting the game ----

    public void LoadGameLevel(bool isMultiplayer)
    {
        // Globals carries the world and the mode over to the game scene, so both have to be set
        // before the scene is started.
        Globals.SavedGame = SavedGame;
        Globals.IsMultiplayerMode = isMultiplayer;
        QLogger.Log(QLogger.LogComponents.Network, "Increasing progress by 10");
        // The fade has usually brought the bar to 5 by now, so this makes it 15. A multiplayer
        // start leaves the bar alone.
        if (!isMultiplayer && ProgressBar.Instance is { } bar) bar.SetProgress(bar.Progress + 10, "");
        OptionsStorage.Save();
        if (AdsManager.IsFullscreenAdCachedForLocation(LocationType.ProgressBar) && AdsManager.ShowAds) ShowLoadingAd();
        else this.DelayedStart(LoadEmptyScene, Wait.EndOfFrame);
    }

    private void LoadEmptyScene()
    {
        // Set before the scene starts, so code that runs during the start already sees it.
        GameLoadStarted = true;
        StartGameScene();
    }

    private void ShowLoadingAd()
    {
        // Two ways lead on to the game: the ad is displayed and its dismissal loads the scene, or
        // none is displayed within 5 s and the timeout below loads it. The flag tells which, so it
        // has to be reset before the ad is asked for.
        _fullscreenAdDisplayed = false;
        AdsManager.FullscreenAdDisplayed += AdsManagerOnFullscreenAdDisplayed;
        AdsManager.FullscreenAdDismissed += AdsManagerOnFullscreenAdDismissed;
        QLogger.Log("ProgressBar.Instance.IsProgressVisible = false;");
        // The delays run on this object and not on the menu, so stopping the menu's own tasks does
        // not cancel them.
        var root = Immortal.Ensure();
        root.DelayedStart(() =>
        {
            QLogger.Log("AdsManager.ShowFullscreenAd('loading') - delayed start");
            AdsManager.ShowFullscreenAd(LocationType.ProgressBar);
        }, Wait.EndOfFrame);
        root.DelayedStart(() =>
        {
            QLogger.Log("Start Ad display timeout");
            // With an ad on screen the dismissal does the loading. Going on from here would start
            // the scene behind the ad, and then once more when it closes.
            if (_fullscreenAdDisplayed) return;
            // Both handlers come off before the load, so an ad that turns up late cannot start the
            // scene a second time.
            AdsManager.FullscreenAdDisplayed -= AdsManagerOnFullscreenAdDisplayed;
            AdsManager.FullscreenAdDismissed -= AdsManagerOnFullscreenAdDismissed;
            root.DelayedStart(LoadEmptyScene, Wait.EndOfFrame);
        }, 5f);
    }

    private void AdsManagerOnFullscreenAdDisplayed()
    {
        _fullscreenAdDisplayed = true;
        AdsManager.FullscreenAdDisplayed -= AdsManagerOnFullscreenAdDisplayed;
        QLogger.Log("MainMenu - AdsManagerOnFullscreenAdDisplayed");
    }

    private void AdsManagerOnFullscreenAdDismissed()
    {
        // Taken off first, so one dismissal starts one load and ads shown later do not come back
        // here.
        AdsManager.FullscreenAdDismissed -= AdsManagerOnFullscreenAdDismissed;
        QLogger.Log("MainMenu - AdsManagerOnFullscreenAdDismissed");
        Immortal.Ensure().DelayedStart(() =>
        {
            // The upper bound is exclusive, so 1 to 18 is added and the bar lands between 76 and
            // 93.
            int progress = 75 + GameRandom.Shared.Range(1, 19);
            ProgressBar.Instance?.SetProgress(progress, LanguageWrapper.Get("MapGenerator_BUILDING_WORLD", LanguageWrapper.Sheet));
            LoadEmptyScene();
        }, Wait.EndOfFrame);
    }
}
