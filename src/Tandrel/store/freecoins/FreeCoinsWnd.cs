/*
 * Offers the player ways to earn free coins and carries each one from tap to result. Create builds
 * the window hidden; Show activates it and fills the list, waiting for StoreManager if it is not
 * yet initialized. A tapped row locks the window through SetLoaderState, then starts the offer
 * directly or first asks for a text in InputWnd. The result comes back as a CoinsGained or
 * CoinsGainFailed event from FreeCoinsManager, heard only while the window is enabled, and the
 * handlers unlock the window, show a message or ask again.
 */
using System.Collections;
using System.Globalization;
using Tandrel.Engine.Tweens;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Player;

namespace Tandrel.Store;

/// <summary>One offer's row: icon, name and the coins it pays.</summary>
public sealed class FreeCoinsItemView : Component
{
    public const int Width = 520, Height = 56;

    public new UILabel Name = null!;
    public UISprite Icon = null!;
    public UILabel CoinsLabel = null!;
    public UIButtonAdv Button = null!;

    public FreeCoinsItem? StoreItem { get; private set; }

    public event Action<FreeCoinsItem>? Clicked;

    public void Init(FreeCoinsItem item)
    {
        StoreItem = item;
        Name.Text = item.Name;
        Icon.SpriteName = StoreIcons.Ensure(item);
        CoinsLabel.Text = StoreItemView.FormatPrice(item.PurchasedAmount);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    private void OnButtonClicked()
    {
        // StoreItem is null until Init has run, so a tap before that raises nothing.
        if (StoreItem != null) Clicked?.Invoke(StoreItem);
    }

    public static FreeCoinsItemView Create(SceneObject parent)
    {
        var obj = new SceneObject("FreeCoinsItemView", parent);
        // The button is 50 high in a 56 grid cell, which leaves a gap of 6 between neighbouring
        // rows. Its own label is switched off because the row draws separate name and coin labels.
        var button = UiKit.Button(obj, "Button", "", Width, Height - 6, Vector3.Zero, 2, 16);
        button.Label!.Object.SetActive(false);
        // The button covers the row and takes its touches, so it needs this component for a drag
        // that starts on a row to scroll the list.
        button.Object.AddComponent<UIDragScrollView>();
        var icon = new SceneObject("Icon", obj) { LocalPosition = new Vector3(-Width / 2f + 30, 0, 0) }.AddComponent<UISprite>();
        icon.Atlas = StoreIcons.Atlas;
        icon.SetDimensions(40, 40);
        icon.Depth = 5;
        // With the left pivot the name runs from x = -260 + 60 = -200 to 130, which keeps it clear
        // of the coin amount placed at x = 180.
        var name = UiKit.Label(obj, "Name", "", 19, 330, Height - 12, new Vector3(-Width / 2f + 60, 0, 0), 5, UIPivot.Left);
        var coins = UiKit.Label(obj, "CoinsLabel", "", 20, 80, Height - 12, new Vector3(Width / 2f - 80, 0, 0), 5);
        var coin = new SceneObject("Coin", obj) { LocalPosition = new Vector3(Width / 2f - 26, 0, 0) }.AddComponent<UISprite>();
        coin.Atlas = StoreIcons.Atlas;
        coin.SpriteName = StoreIcons.CoinsIcon;
        coin.SetDimensions(26, 26);
        coin.Depth = 5;
        var view = obj.AddComponent<FreeCoinsItemView>();
        view.Name = name;
        view.Icon = icon;
        view.CoinsLabel = coins;
        view.Button = button;
        button.Clicked += view.OnButtonClicked;
        return view;
    }
}

/// <summary>
/// The free-coins window: the offers as rows, the balance, the Twitter-name input where an offer
/// needs it, a dimmed busy state while an offer runs, and the outcome.
/// </summary>
public sealed class FreeCoinsWnd : Component
{
    public const float FadeAlpha = 0.4f;
    private const int PanelWidth = 600, PanelHeight = 420, ListHeight = 280;

    public UIButtonAdv BackButton = null!;
    public UIGrid ContentContainer = null!;
    public UIScrollView? ScrollView;
    public UILabel CoinsLabel = null!, TitleLabel = null!;
    public UISprite? FadeSprite;
    public UICollider? Widget;
    public SceneObject? LoaderObject;
    /// <summary>The list's clip: it keeps the room the title strip and the back button leave.</summary>
    public UIPanel? ClippingPanel;
    /// <summary>Units the title strip keeps under the top banner; the strip's and the back button row's heights.</summary>
    public const float TopBannerGap = 5f, TopBarHeight = 69f, BottomBarHeight = 54f;
    /// <summary>
    /// Set by Create. While it is null, banner changes move nothing.
    /// </summary>
    internal BannerBars? _bars;

    private StoreManager _storeManager = null!;
    private Account _account = null!;
    private FreeCoinsManager _manager = null!;
    private MessageWnd? _messageWnd;
    private InputWnd? _inputWnd;
    /// <summary>
    /// The handler now attached to InputWnd.Closed. It is a lambda that captures one offer, so the
    /// same delegate must be kept to detach it; an identical new lambda would not match.
    /// </summary>
    private Action<DefaultWnd.Result, string>? _inputHandler;
    /// <summary>
    /// These mirror live subscriptions: _listening for the three events in Listen, _marketWaiting
    /// for InitItems on MarketUpdated. Change them only together with the subscription, or handlers
    /// double up or stay behind.
    /// </summary>
    private bool _listening, _marketWaiting;
    private BackKeyHook? _backKey;
    private readonly List<FreeCoinsItemView> _rows = new();

    /// <summary>
    /// Static, so one flag serves all instances: the Enabled setter writes it and OnDestroyed
    /// clears it.
    /// </summary>
    public static bool IsShowing { get => IsShowingState.Value; private set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();

    public event Action? Closed;

    public IReadOnlyList<FreeCoinsItemView> Rows => _rows;
    public bool IsBusy { get; private set; }
    /// <summary>The rows are being made, or wait for the price list.</summary>
    public bool IsFilling { get; private set; }

    /// <summary>
    /// Made on first use and then reused, as a sibling of this window when it has a parent,
    /// otherwise as its child. Because the same dialog serves many calls, handlers on its Closed
    /// event must be detached after use.
    /// </summary>
    public MessageWnd MessageWnd => _messageWnd ??= WindowTemplates.CreateMessage(Object.Parent ?? Object, "FreeCoinsMessageWnd");
    public InputWnd InputWnd => _inputWnd ??= WindowTemplates.CreateInput(Object.Parent ?? Object, "FreeCoinsInputWnd");

    public void Show()
    {
        // Activation comes first because InitItems reads _storeManager, which only OnWake assigns.
        Enabled = true;
        InitItems();
    }

    /// <summary>
    /// Hides the component's own Enabled and switches the whole scene object instead. Setting it
    /// through a variable of the base type would bypass the subscriptions and the IsShowing flag
    /// handled here.
    /// </summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            IsShowing = value;
            Object.SetActive(value);
            (_backKey ??= new BackKeyHook(OnClosed)).Set(value);
            // Runs after SetActive, since Listen subscribes to nothing while OnWake has not yet
            // filled _account.
            Listen(value);
            // Removing first, which does nothing if the handler is absent, keeps a single
            // subscription when the window is enabled twice and leaves none when it is disabled.
            AdsManager.CoverChanged -= OnBannerCoverChanged;
            if (!value) return;
            AdsManager.CoverChanged += OnBannerCoverChanged;
            _bars?.Place();
        }
    }

    /// <summary>A banner came or went: a moment later the title strip, the list and the back button follow the strips.</summary>
    private void OnBannerCoverChanged(bool shown, AdPivot pivot, int height)
    {
        // A hidden window follows the strips when it is shown again.
        if (Object.ActiveInHierarchy) this.DelayedStart(UpdateAnchors, 0.05f);
    }

    private void UpdateAnchors()
    {
        // Checked again because the window may have been hidden during the 0.05 second delay.
        if (Object.ActiveSelf) _bars?.Place();
    }

    protected override void OnWake()
    {
        _storeManager = StoreManager.Instance;
        _account = Account.Instance;
        _manager = FreeCoinsManager.Instance;
        CoinsLabel.Text = _account.Coins.ToString(CultureInfo.InvariantCulture);
        BackButton.Clicked += OnClosed;
        ApplyTexts();
        LanguageWrapper.LanguageChanged += ApplyTexts;
    }

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= ApplyTexts;
        Listen(false);
        if (_marketWaiting) _storeManager.MarketUpdated -= InitItems;
        AdsManager.CoverChanged -= OnBannerCoverChanged;
        // A window destroyed while hidden leaves the shared flag alone, as another instance may
        // have set it.
        if (Object.ActiveSelf) IsShowing = false;
    }

    private void Listen(bool on)
    {
        // Repeated calls with the same value change nothing, so each event has at most one handler
        // from this window.
        if (on == _listening || _account == null) return;
        _listening = on;
        if (on)
        {
            _account.CoinsValueChanged += OnCoinsChanged;
            _manager.CoinsGained += OnCoinsGained;
            _manager.CoinsGainFailed += OnCoinsGainFailed;
        }
        else
        {
            _account.CoinsValueChanged -= OnCoinsChanged;
            _manager.CoinsGained -= OnCoinsGained;
            _manager.CoinsGainFailed -= OnCoinsGainFailed;
        }
    }

    private void ApplyTexts()
    {
        BackButton.Text = LanguageWrapper.Get("HelpWnd_BACK", LanguageWrapper.Sheet);
        TitleLabel.Text = LanguageWrapper.Get("Store_FreeTitle", LanguageWrapper.Sheet);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    private void OnClosed()
    {
        // Hiding comes before the event, so subscribers to Closed already see IsShowing as false.
        Enabled = false;
        Closed?.Invoke();
    }

    // ---- Rows ----

    public void InitItems()
    {
        // Before the store is initialized, this method subscribes itself to MarketUpdated once and
        // returns. Each later update calls it again, and the first call that finds the store
        // initialized unsubscribes and starts the fill.
        if (!_storeManager.IsInitialized)
        {
            IsFilling = true;
            if (!_marketWaiting)
            {
                _marketWaiting = true;
                _storeManager.MarketUpdated += InitItems;
            }
            return;
        }
        if (_marketWaiting)
        {
            _marketWaiting = false;
            _storeManager.MarketUpdated -= InitItems;
        }
        IsFilling = true;
        Host().StartTask(FillRows());
    }

    /// <summary>
    /// Prefers Immortal.Instance, so the fill task normally belongs to a component other than this
    /// window.
    /// </summary>
    private Component Host() => (Component?)Immortal.Instance ?? this;

    private IEnumerator FillRows()
    {
        // The waits stand outside the try block because C# forbids yield return inside a try that
        // has a catch.
        yield return Wait(0.01f);
        try
        {
            // Old rows are removed and new ones made with no yield in between, so when two fills
            // overlap the later one replaces the rows instead of adding duplicates.
            foreach (var row in _rows) SceneObject.DestroyNow(row.Object);
            _rows.Clear();
            foreach (var item in _storeManager.AllItems())
            {
                if (item is not FreeCoinsItem offer || offer.Type != StoreItemType.FreeCoinsItem) continue;
                // A consumable offer is listed every time; a non-consumable one drops out once the
                // account has bought it.
                if (!offer.Consumable && _account.IsItemAlreadyBought(offer.Id)) continue;
                offer.UpdateInfo();
                var view = FreeCoinsItemView.Create(ContentContainer.Object);
                // The count is read before the row is added, so names start at "00". Two digits
                // keep name order equal to list order for up to 100 rows.
                view.Object.Name = $"{_rows.Count:D2} {offer.Id}";
                view.Init(offer);
                view.Clicked += OnItemClicked;
                _rows.Add(view);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            // Rows added before the failure stay, and the code below still runs, so IsFilling and
            // the busy state are cleared after these exceptions too.
            QLogger.LogError(QLogger.LogComponents.Store, "Can`t add items in FreeCoins shop " + e.Message);
        }
        yield return Wait(0.01f);
        // Called directly to schedule a layout pass; the handler ignores its arguments.
        OnBannerCoverChanged(AdsManager.IsBanneCoverShoven, AdPivot.TopCentered, 0);
        // The grid must place the new rows before the scroll view resets to their extent.
        ContentContainer.Reposition();
        ScrollView?.ResetPosition();
        IsFilling = false;
        SetLoaderState(false, true, true);
    }

    private static IEnumerator Wait(float seconds)
    {
        // The end time is set when the task first steps in, and it is tested once per resume. A
        // wait of 0.01 at 60 frames a second therefore lasts about one frame, 0.017 seconds.
        double end = Tandrel.Engine.FrameClock.Time + seconds;
        while (Tandrel.Engine.FrameClock.Time < end) yield return null;
    }

    // ---- Busy state ----

    public void SetLoaderState(bool state, bool withFade, bool showSpinner)
    {
        // The single lock for a running offer: colliders of the panel and the rows go off so that
        // a second offer cannot be tapped. The back button is not touched here. showSpinner
        // matters only when state is true, and without withFade the dimming stays as it was.
        IsBusy = state;
        LoaderObject?.SetActive(state && showSpinner);
        if (withFade && FadeSprite != null) TweenAlpha.Begin(FadeSprite.Object, 0.2f, state ? FadeAlpha : 0f);
        if (Widget != null) Widget.Enabled = !state;
        foreach (var row in _rows)
            if (row.Button.Collider is { } collider) collider.Enabled = !state;
    }

    // ---- Offers ----

    private void OnItemClicked(FreeCoinsItem item)
    {
        Audio.PlayButtonClick();
        MarkActive();
        // Locks before the offer starts, so a result raised during GetFreeCoins is not overwritten
        // by a late lock. The spinner is left out when the player has to type first.
        SetLoaderState(true, true, !item.ShowInputWnd);
        if (!item.ShowInputWnd)
        {
            item.GetFreeCoins("");
            return;
        }
        AskName(item, item.GetInputWndMessage(), false);
    }

    private void AskName(FreeCoinsItem item, string label, bool previous)
    {
        // Drops a handler left from an earlier question; otherwise one answer would be submitted
        // for both offers.
        if (_inputHandler != null) InputWnd.Closed -= _inputHandler;
        _inputHandler = (result, text) => OnInputWndClosed(result, text, item);
        InputWnd.Closed += _inputHandler;
        InputWnd.Show(label, "", "", false, LangResources.Windows.Ok, LangResources.Windows.Cancel, 15, 0, false, true, false, false, true);
        if (previous) InputWnd.SetPrevText();
    }

    private void OnInputWndClosed(DefaultWnd.Result result, string text, FreeCoinsItem item)
    {
        if (_inputHandler != null) InputWnd.Closed -= _inputHandler;
        _inputHandler = null;
        // The left button submits the text and brings the spinner back while the offer runs; the
        // right one abandons the offer, rebuilds the rows and unlocks.
        if (result == DefaultWnd.Result.LeftButton)
        {
            SetLoaderState(true, true, true);
            item.GetFreeCoins(text);
        }
        else if (result == DefaultWnd.Result.RightButton)
        {
            InitItems();
            SetLoaderState(false, true, false);
        }
    }

    private void OnCoinsGained(FreeCoinsItem item)
    {
        MarkActive();
        // Rebuilding drops a non-consumable offer that now counts as bought.
        InitItems();
        SetLoaderState(false, true, false);
    }

    private void OnCoinsGainFailed(FreeCoinsManager.CoinsGainFailedReason reason)
    {
        MarkActive();
        // Stops the spinner but keeps the window dimmed and locked while a message or the name
        // question is open.
        SetLoaderState(true, true, false);
        switch (reason)
        {
            case FreeCoinsManager.CoinsGainFailedReason.NoRewardedAds:
                ShowMessage(LanguageWrapper.Get("Store_REWARDED_VIDEO_PROBLEM_TITLE", LanguageWrapper.Sheet), LangResources.Store.TryAgainLater);
                break;
            case FreeCoinsManager.CoinsGainFailedReason.CheckTweetProblem when _manager.CurrentItem != null:
                AskName(_manager.CurrentItem, LanguageWrapper.Get("Store_CHECK_TWITTER_FAILED_MESSAGE", LanguageWrapper.Sheet), true);
                break;
            case FreeCoinsManager.CoinsGainFailedReason.CheckTwitterFollowProblem when _manager.CurrentItem != null:
                AskName(_manager.CurrentItem, LanguageWrapper.Get("Store_CHECK_TWITTER_FOLLOW_FAILED_MESSAGE", LanguageWrapper.Sheet), true);
                break;
            case FreeCoinsManager.CoinsGainFailedReason.ProblemToVisitWebSite:
                ShowMessage("", LangResources.Store.TryAgainLater);
                break;
            case FreeCoinsManager.CoinsGainFailedReason.LinkNotOpened:
                ShowMessage(LangResources.Errors.Error, MenuLinks.NotOpenedText(_manager.UnopenedLink));
                break;
            case FreeCoinsManager.CoinsGainFailedReason.FBFailed:
            case FreeCoinsManager.CoinsGainFailedReason.RewardedDidNotFinish:
                // These two outcomes open no dialog whose closing would unlock the window, so it
                // is unlocked here.
                SetLoaderState(false, true, false);
                break;
        }
    }

    private void ShowMessage(string title, string text)
    {
        // This local function hides the window's own OnClosed: closing the message unlocks the
        // window but does not close it. It detaches itself, so handlers do not pile up on the
        // reused dialog.
        void OnClosed(DefaultWnd.Result _)
        {
            MessageWnd.Closed -= OnClosed;
            SetLoaderState(false, true, false);
        }
        MessageWnd.Closed += OnClosed;
        MessageWnd.Show(title, text);
    }

    private static void MarkActive()
    {
        if (Multiplayer.Instance is { } multiplayer) multiplayer.IsUserActive = true;
    }

    private void OnCoinsChanged(int coins) => CoinsBalance.Show(this, CoinsLabel, coins);

    /// <summary>The colour the balance pulses to on its last change.</summary>
    public Color CoinsPulseColor => CoinsBalance.PulseColor(CoinsLabel);

    /// <summary>The window, hidden, under a parent.</summary>
    public static FreeCoinsWnd Create(SceneObject parent)
    {
        var root = new SceneObject("FreeCoinsWnd", parent);
        // OnWake uses BackButton, CoinsLabel and TitleLabel, so the root stays inactive until they
        // are assigned below.
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 8;
        var panel = UiKit.Sprite(root, "Widget", UiAtlasPainter.Window, PanelWidth, PanelHeight, Vector3.Zero, 0);
        var touch = panel.Object.AddComponent<UICollider>();
        touch.TrackWidget = true;
        var title = UiKit.Label(root, "TitleLabel", "", 26, 320, 34, new Vector3(0, PanelHeight / 2f - 26, 0), 3);
        var coins = CoinsBalance.Create(root, PanelWidth, PanelHeight);
        var (listObj, clip, scroll) = UiParts.ClippedScroll(root, Vector3.Zero, FreeCoinsItemView.Width + 20, ListHeight, WindowTemplates.WindowDepth - 7);
        // The first row's centre is at 140 - 28 = 112, which puts its top edge level with the top
        // of the list. At 56 a row, the height of 280 holds five rows.
        var grid = UiParts.Grid(listObj, "ContentContainer", new Vector3(0, ListHeight / 2f - FreeCoinsItemView.Height / 2f, 0), 1, 0, FreeCoinsItemView.Height, scroll);
        var back = UiKit.Button(root, "BackButton", "", 200, 42, new Vector3(0, -PanelHeight / 2f + 30, 0), 4, 18);
        var (fade, loader) = UiParts.FadeAndSpinner(root, PanelWidth, PanelHeight);
        var w = root.AddComponent<FreeCoinsWnd>();
        w.BackButton = back;
        w.ContentContainer = grid;
        w.ScrollView = scroll;
        w.CoinsLabel = coins;
        w.TitleLabel = title;
        w.FadeSprite = fade;
        w.Widget = touch;
        w.LoaderObject = loader;
        w.ClippingPanel = clip;
        // The title strip hangs under the top banner, the back button stands on the bottom one.
        w._bars = new BannerBars
        {
            Window = root, Panel = new Vector2(PanelWidth, PanelHeight), Backgrounds = [panel, fade],
            TopBar = [title.Object, coins.Object, root.FindChild("CoinsIcon")!], TopBarHeight = TopBarHeight, TopGap = TopBannerGap,
            BottomBar = [back.Object], BottomBarHeight = BottomBarHeight,
            List = clip, ListFrame = root.FindChild("ListFrame")?.GetComponent<UISprite>(),
        };
        return w;
    }
}
