/*
 * Runs the store window from opening to sale. SetEnabledState opens it and starts a chain: an
 * optional sign-in offer, the name check, LoadConfig, and then ListItems, which builds the tiles.
 * A click on a tile leads to the preview, the skin list or the free coins; the last two hide the
 * store and reopen it when they close. Purchase results arrive through store manager events that
 * are held only while the window is open. Locking goes through SetButtonsState, and the spinner
 * through SetLoaderState.
 */
using System.Collections;
using System.Globalization;
using Tandrel.Engine;
using Tandrel.Engine.Tweens;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Player;

namespace Tandrel.Store;

public enum StoreTypeEnum { Items = 1 }

/// <summary>
/// The store: the catalogue as a grid of tiles with the coin balance, sold through the preview.
/// Before listing it makes sure the player has a name and lets the store manager synchronise the
/// wallet; a player short of coins goes to the free coins and comes back to the same item.
/// </summary>
public sealed partial class StoreWnd : Component
{
    public const byte GoldIngotId = 108, DiamondId = 111;
    public const float FadeAlpha = 0.4f;

    /// <summary>
    /// 0 means not computed yet; ListItems then uses a scale of 1.
    /// </summary>
    private static float _scale { get => _scaleState.Value; set => _scaleState.Value = value; }
    private static readonly HostState<float> _scaleState = new();

    public StoreTypeEnum StoreType = StoreTypeEnum.Items;
    public UIGrid ItemsScrollContainer = null!;
    public UIScrollView? ScrollView;
    public UIPanel? ClipPanel;
    public UILabel CoinsCountLabel = null!, Title = null!;
    public UIButtonAdv CloseButton = null!, MoreCoinsButton = null!, RestoreButton = null!;
    public UISprite? FadeSprite;
    public UICollider? TouchArea;
    public SceneObject? LoaderObject;


    private Account _account = null!;
    private StoreManager _storeManager = null!;
    private BackKeyHook? _backKey;
    /// <summary>
    /// _managerSubscribed and _configWaiting record which handlers are attached to the store
    /// manager, so that none of them is added twice.
    /// </summary>
    private bool _isInGame, _managerSubscribed, _configWaiting, _listing;
    /// <summary>
    /// What to open as soon as the tiles are listed; None opens nothing. ListItems resets it once
    /// it has found a match, so a later listing doesn't open the item again.
    /// </summary>
    private StoreItemType _showItemType = StoreItemType.None;
    private byte _showResType;
    /// <summary>
    /// The item whose preview comes back at the next opening. It is set when coins run short, and
    /// cleared on reopening or by the back key.
    /// </summary>
    private StoreItem? _lastClickedItem;
    private BuyItemWnd? _previewStoreItem;
    private FreeCoinsWnd? _freeCoinsWnd;
    private SkinListWnd? _skinListWnd;
    private InputWnd? _inputWnd;
    private DialogWnd? _dialogWnd;
    private MessageWnd? _messageWnd;
    private readonly List<StoreItemView> _tiles = new();

    public static bool IsShowing { get => IsShowingState.Value; private set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();
    /// <summary>
    /// True from the opening of the free coins until they close. The store itself is hidden
    /// meanwhile, so IsShowing is false.
    /// </summary>
    public static bool IsCoinsShowing { get => IsCoinsShowingState.Value; private set => IsCoinsShowingState.Value = value; }
    private static readonly HostState<bool> IsCoinsShowingState = new();

    public event Action<bool>? Closed;

    public IReadOnlyList<StoreItemView> Tiles => _tiles;
    public bool IsLocked { get; private set; }
    public bool IsLoaderShown => LoaderObject?.ActiveSelf ?? false;
    public StoreItem? LastClickedItem => _lastClickedItem;

    /// <summary>
    /// Created on first use under the store's parent, so it isn't a child that would vanish with
    /// the store. Code that must not create it reads the field and checks for null.
    /// </summary>
    public BuyItemWnd PreviewStoreItem
    {
        get
        {
            if (_previewStoreItem != null) return _previewStoreItem;
            _previewStoreItem = BuyItemWnd.Create(Object.Parent ?? Object);
            _previewStoreItem.Closed += OnPreviewClosed;
            _previewStoreItem.DialogBuyPressed += OnDialogBuyPressed;
            return _previewStoreItem;
        }
    }

    /// <summary>
    /// This has to live outside the store's own object, which is inactive while the free coins are
    /// open.
    /// </summary>
    public FreeCoinsWnd FreeCoinsWnd
    {
        get
        {
            if (_freeCoinsWnd != null) return _freeCoinsWnd;
            _freeCoinsWnd = FreeCoinsWnd.Create(Object.Parent ?? Object);
            _freeCoinsWnd.Closed += OnFreeCoinsClosed;
            return _freeCoinsWnd;
        }
    }

    public SkinListWnd SkinListWnd => _skinListWnd ??= SkinListWnd.CreateHidden(Object.Parent ?? Object, ReturnFromSkins);

    public InputWnd InputWnd => _inputWnd ??= Sibling(WindowTemplates.CreateInput(Object.Parent ?? Object, "StoreInputWnd"));
    public DialogWnd DialogWnd => _dialogWnd ??= Sibling(WindowTemplates.CreateDialog(Object.Parent ?? Object, "StoreDialogWnd"));
    /// <summary>
    /// Unlike the input and dialog windows, this one is a child of the store and is hidden along
    /// with it.
    /// </summary>
    public MessageWnd MessageWnd => _messageWnd ??= WindowTemplates.CreateMessage(Object, "StoreMessageWnd");

    private static T Sibling<T>(T wnd) where T : DefaultWnd
    {
        wnd.Object.LocalPosition = new Vector3(1, 1, 1);
        return wnd;
    }

    /// <summary>
    /// These handlers stay for the component's whole life, while those in Subscribe come and go
    /// with each opening.
    /// </summary>
    protected override void OnWake()
    {
        _account = Account.Instance;
        _storeManager = StoreManager.Instance;
        _account.CoinsValueChanged += OnCoinsChanged;
        CloseButton.Clicked += OnCloseClicked;
        MoreCoinsButton.Clicked += OnMoreCoinsClicked;
        RestoreButton.Clicked += OnRestoreClicked;
        ApplyTexts();
        LanguageWrapper.LanguageChanged += ApplyTexts;
        CoinsCountLabel.Text = _account.Coins.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroyed()
    {
        _account.CoinsValueChanged -= OnCoinsChanged;
        LanguageWrapper.LanguageChanged -= ApplyTexts;
        // Closing the window doesn't drop this handler, so it needs its own check here.
        if (_configWaiting) _storeManager.ConfigLoaded -= OnConfigLoaded;
        Unsubscribe();
        // The flag is static and would otherwise stay true after an open window is destroyed.
        if (Object.ActiveSelf) IsShowing = false;
    }

    private void ApplyTexts()
    {
        Title.Text = Text("Store_Title");
        CloseButton.Text = Text("HelpWnd_BACK");
        RestoreButton.Text = Text("Store_RESTORE_PURCHASES");
        MoreCoinsButton.Text = Text("Store_BUY_MORE_COINS");
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    private static string Text(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    // ---- Showing and hiding ----

    public void SetEnabledState(bool state, bool inGame, StoreItemType showItemType, byte showResType)
    {
        QLogger.Log(QLogger.LogComponents.Store, $"SetEnableState [state: {state} gameObject.activeSelf: {Object.ActiveSelf} type: {showItemType}]");
        // Set ahead of the early return, so the flag follows the request even if the object
        // already has that state.
        IsShowing = state;
        // A repeated request is dropped whole, including its item type and its inGame value.
        if (Object.ActiveSelf == state) return;
        _showItemType = showItemType;
        _showResType = showResType;
        Object.SetActive(state);
        if (state)
        {
            // The window opens half a banner's height away from the banner shown now.
            if (AdsService.Current is { IsDestroyed: false } cover)
            {
                var p = Object.LocalPosition;
                Object.LocalPosition = new Vector3(p.X, BannerBars.AwayFromStrip(cover.BannerHeight), p.Z);
            }
            _bars?.Place();
            Subscribe();
            // When the sign-in offer takes over, its answer carries on to the name check, so that
            // check isn't started here.
            if (!CheckSocialAuth())
            {
                SetRestoreButtonState();
                CheckMultiplayerName();
            }
        }
        else Unsubscribe();
        // The chain above may already have started ListItems, which needs this value for its
        // listing rules. It still sees the new one, because it waits a frame before it reads any
        // item.
        _isInGame = inGame;
        ScrollView?.ResetPosition();
        bool previewReopened = false;
        // Back from the free coins: the preview opens again on the item the player couldn't
        // afford, and the memory of it is used up.
        if (state && _lastClickedItem != null)
        {
            PreviewStoreItem.Init(_lastClickedItem);
            PreviewStoreItem.Enabled = true;
            _lastClickedItem = null;
            previewReopened = true;
        }
        // The result is true only when the window opens without a preview. With a reopened preview
        // the store stays locked behind it, and on hiding it is locked as well.
        SetButtonsState(!state || !previewReopened ? state : false);
    }

    public void Close()
    {
        QLogger.Log(QLogger.LogComponents.Store, "Close");
        // Raised first, because the call below overwrites _isInGame with false.
        Closed?.Invoke(_isInGame);
        SetEnabledState(false, false, StoreItemType.None, 0);
        // Reads the field and not the property, so that closing never creates a preview.
        if (_previewStoreItem != null && _previewStoreItem.Enabled)
        {
            _previewStoreItem.OnClose(BuyItemWnd.Result.Close);
        }
    }

    private void OnCloseClicked()
    {
        if (DefaultWnd.IsShowing) return;
        Audio.PlayButtonClick();
        Close();
    }

    private void OnEscapePressed()
    {
        if (!Object.ActiveSelf) return;
        _lastClickedItem = null;
        Close();
    }

    private void Subscribe()
    {
        (_backKey ??= new BackKeyHook(OnEscapePressed)).Set(true);
        // The back key is switched on at each call, but adding the handlers again would process
        // every purchase twice.
        if (_managerSubscribed) return;
        _storeManager.PurchaseFailed += OnPurchaseFailed;
        _storeManager.PurchaseSucceeded += OnPurchaseSucceeded;
        _storeManager.UpdateAvailable += OnUpdateAvailable;
        AdsManager.CoverChanged += OnShowBannerCover;
        _managerSubscribed = true;
    }

    private void Unsubscribe()
    {
        _backKey?.Set(false);
        if (!_managerSubscribed) return;
        _managerSubscribed = false;
        _storeManager.PurchaseFailed -= OnPurchaseFailed;
        _storeManager.PurchaseSucceeded -= OnPurchaseSucceeded;
        _storeManager.UpdateAvailable -= OnUpdateAvailable;
        // LoadConfig adds this one, but it must go here too, or a hidden store would begin
        // listing. Removing a handler that isn't attached does nothing.
        _storeManager.MarketUpdated -= OnMarketUpdated;
        AdsManager.CoverChanged -= OnShowBannerCover;
    }

    /// <summary>A banner came or went while the store is open: the bars follow it, and the list's clip a moment later.</summary>
    private void OnShowBannerCover(bool shown, AdPivot pivot, int height)
    {
        _bars?.Place();
        if (Object.ActiveInHierarchy) this.DelayedStart(RefreshClip, 0.15f);
    }

    private void RefreshClip()
    {
        // The window may have been closed during the delay.
        if (!Object.ActiveSelf) return;
        _bars?.Place();
        ScrollView?.RestrictWithinBounds(true);
    }

    // ---- Sign-in offer, name check, loading ----

    /// <summary>The platform sign-in offer; true when it takes over (never on a desktop).</summary>
    private bool CheckSocialAuth()
    {
        if (!SocialAuth.CanAuthenticate || OptionsStorage.SkipRecommendedSocialAuth) return false;
        void OnClosed(DefaultWnd.Result result)
        {
            // The dialog is shared by several questions, so each handler removes itself first;
            // otherwise it would also answer the next one. The other local handlers here follow
            // the same pattern.
            DialogWnd.Closed -= OnClosed;
            switch (result)
            {
                case DefaultWnd.Result.RightButton:
                    // Remembering the skip keeps the offer from appearing at later openings.
                    OptionsStorage.SkipRecommendedSocialAuth = true;
                    CheckMultiplayerName();
                    break;
                case DefaultWnd.Result.LeftButton:
                    SignIn();
                    break;
                default:
                    QLogger.LogError(QLogger.LogComponents.Store, new ArgumentOutOfRangeException(nameof(result), result, null).Message);
                    break;
            }
        }
        DialogWnd.Closed += OnClosed;
        DialogWnd.Show(Text("Store_Title"), string.Format(CultureInfo.InvariantCulture, Text("Store_GAME_CENTER_LOGIN"), SocialAuth.SocialPlatformName),
            Text("Store_LOGIN"), Text("Store_SKIP"));
        return true;
    }

    private void SignIn()
    {
        void OnCompleted(bool succeeded)
        {
            SocialAuth.AuthenticateCompleted -= OnCompleted;
            SetRestoreButtonState();
            if (succeeded) _account.MarketOperationVersion = -1;
            // The name check follows whether or not the sign-in worked, so a failure doesn't block
            // the store.
            CheckMultiplayerName();
        }
        // Attached before the call, so that a completion raised during it isn't missed.
        SocialAuth.AuthenticateCompleted += OnCompleted;
        SocialAuth.Authenticate();
    }

    private void OnRestoreClicked()
    {
        if (DefaultWnd.IsShowing || !SocialAuth.CanAuthenticate) return;
        void OnClosed(DefaultWnd.Result result)
        {
            DialogWnd.Closed -= OnClosed;
            // Restoring is a sign-in followed by the name check and a new load. Cancelling leaves
            // the store as it was.
            if (result == DefaultWnd.Result.LeftButton) SignIn();
        }
        DialogWnd.Closed += OnClosed;
        DialogWnd.Show(Text("Store_Title"), string.Format(CultureInfo.InvariantCulture, Text("Store_RESTORE_PURCHASES_DIALOG"), SocialAuth.SocialPlatformName),
            Text("Store_LOGIN"), Text("Common_CANCEL"));
    }

    private void SetRestoreButtonState() => RestoreButton.Enabled = SocialAuth.CanAuthenticate;

    /// <summary>
    /// The catalogue loads only once a name is stored. The method goes round through the input and
    /// the refusal message until a name is accepted, and cancelling the input closes the store.
    /// </summary>
    private void CheckMultiplayerName()
    {
        if (OptionsStorage.PlayerName.Length > 0)
        {
            LoadConfig();
            return;
        }
        SetButtonsState(false);
        void OnClosed(DefaultWnd.Result result, string text)
        {
            InputWnd.Closed -= OnClosed;
            if (result != DefaultWnd.Result.LeftButton)
            {
                Close();
                return;
            }
            string? refusal = OptionsWnd.NameRefusal(text);
            // A null refusal means the name is accepted. Otherwise the check starts over after the
            // message, which attaches a new handler to the input window.
            if (refusal != null)
            {
                void OnMessage(DefaultWnd.Result _)
                {
                    MessageWnd.Closed -= OnMessage;
                    CheckMultiplayerName();
                }
                MessageWnd.Closed += OnMessage;
                MessageWnd.Show(LangResources.Errors.Error, refusal);
                return;
            }
            OptionsStorage.PlayerName = text;
            OptionsStorage.Save();
            LoadConfig();
        }
        InputWnd.Closed += OnClosed;
        InputWnd.Show(LangResources.Messages.EnterStoreNameLabel, LangResources.Messages.EnterNameMessage,
            SocialAuth.IsAuthenticated ? SocialAuth.UserName : "", SocialAuth.IsAuthenticated,
            LangResources.Windows.Ok, LangResources.Windows.Cancel, Constants.InputMaxLengths.PlayerName, 0, false, true, false, false, true);
    }

    /// <summary>
    /// Handles two separate waits: the configuration, after which purchases are restored, and the
    /// market, after which the tiles are listed. Either may be ready already, in which case its
    /// step runs at once.
    /// </summary>
    private void LoadConfig()
    {
        if (_storeManager.IsConfigLoaded) _storeManager.RestorePurchaseCoroutine();
        else if (!_configWaiting)
        {
            _configWaiting = true;
            _storeManager.ConfigLoaded += OnConfigLoaded;
        }
        if (_storeManager.IsInitialized)
        {
            // An open preview keeps its loader state; the list behind it is still rebuilt.
            if (_previewStoreItem == null || !_previewStoreItem.Enabled) SetLoaderState(false, false);
            StartTask(ListItems());
        }
        else
        {
            // LoadConfig can run again while the market is still pending, so the handler is
            // removed before it is added; two of them would start two listings.
            _storeManager.MarketUpdated -= OnMarketUpdated;
            _storeManager.MarketUpdated += OnMarketUpdated;
            SetLoaderState(true, true);
        }
    }

    private void OnConfigLoaded()
    {
        _configWaiting = false;
        _storeManager.ConfigLoaded -= OnConfigLoaded;
        _storeManager.RestorePurchaseCoroutine();
    }

    private void OnMarketUpdated()
    {
        _storeManager.MarketUpdated -= OnMarketUpdated;
        // Passing true for the fade also unlocks the buttons that LoadConfig locked while waiting.
        SetLoaderState(false, true);
        StartTask(ListItems());
        SetRestoreButtonState();
    }

    /// <summary>Whether an item gets a tile: the listing rules of the store.</summary>
    public bool IsListed(StoreItem item)
    {
        if (item.IsFreeCoinsItem || item.Type is StoreItemType.FreeCoinsItem or StoreItemType.Skin) return false;
        // Resources are offered only if the store was opened from within a survival game.
        if (item.Type == StoreItemType.Resources && !(_isInGame && Globals.IsSurvival)) return false;
        if (item.Type == StoreItemType.RemoveAds && !AdsManager.IsConfigValid) return false;
        // A pack that SkinPackSet doesn't know gives null, fails the pattern and stays listed.
        if (item.Type == StoreItemType.SkinPack && SkinPackSet.GetSkinPackById(item.Id) is { IsUnlocked: true }) return false;
        // Consumables can be bought again, so they skip this check.
        if (!item.Consumable && _account.IsItemAlreadyBought(item.Id)) return false;
        return true;
    }

    /// <summary>
    /// Replaces all tiles with fresh ones from the catalogue and then, if asked to, opens one item
    /// as though it had been clicked.
    /// </summary>
    private IEnumerator ListItems()
    {
        _listing = true;
        yield return null;
        foreach (var tile in _tiles) SceneObject.DestroyNow(tile.Object);
        _tiles.Clear();
        StoreItem? pick = null;
        foreach (var item in _storeManager.AllItems())
        {
            if (!IsListed(item)) continue;
            var tile = StoreItemView.Create(ItemsScrollContainer.Object);
            // The three-digit prefix makes the names sort in listing order: 002 comes before 010.
            tile.Object.Name = $"{_tiles.Count:D3} {item.Id}";
            // If no layout has run yet, the tile starts at 1 and UpdateLayout rescales it later.
            tile.Init(item, _scale > 0.001f ? _scale : 1f);
            tile.Clicked += OnItemClicked;
            _tiles.Add(tile);
            if (_showItemType == StoreItemType.None || _showItemType != item.Type) continue;
            if (item.Type == StoreItemType.Resources)
            {
                // The cheapest resource of the wanted type wins, and the first one on a tie: of
                // prices 500, 200 and 200 the second is picked. For other types the last match in
                // the catalogue wins.
                if (item is ResourcesStoreItem r && r.GetResourceType() == _showResType && (pick == null || item.Price < pick.Price)) pick = item;
            }
            else pick = item;
        }
        ItemsScrollContainer.Reposition();
        ScrollView?.ResetPosition();
        _listing = false;
        if (pick != null)
        {
            _showItemType = StoreItemType.None;
            OnItemClicked(pick);
        }
    }

    /// <summary>True while the tiles are being made (a frame after the request).</summary>
    public bool IsListing => _listing;

    // ---- Clicks ----

    private void OnItemClicked(StoreItem item)
    {
        Audio.PlayButtonClick();
        switch (item.Type)
        {
            case StoreItemType.GetFreeCoins:
                OpenFreeCoinsWindow();
                break;
            case StoreItemType.SkinPack:
                // The flag travels with the skin list, which hands it back through ReturnFromSkins
                // when the store reopens.
                bool inGame = _isInGame;
                SetEnabledState(false, inGame, StoreItemType.None, 0);
                SkinListWnd.Show(item.Id, inGame);
                break;
            default:
                // The store stays visible but locked under the preview, and OnPreviewClosed
                // unlocks it.
                SetButtonsState(false);
                PreviewStoreItem.Init(item);
                PreviewStoreItem.Enabled = true;
                break;
        }
        MarkUserActive();
    }

    private void ReturnFromSkins(bool inGame)
    {
        Audio.PlayButtonClick();
        SkinListWnd.SetEnabledState(false, false);
        SetEnabledState(true, inGame, StoreItemType.None, 0);
    }

    private void OnMoreCoinsClicked()
    {
        if (DefaultWnd.IsShowing || !_storeManager.IsFreeCoinsStoreAvailable) return;
        OpenFreeCoinsWindow();
    }

    /// <summary>
    /// Holds the in-game flag during the visit to the free coins, so that the store reopens with
    /// the same listing rules.
    /// </summary>
    private bool _coinsInGame;

    private void OpenFreeCoinsWindow()
    {
        Audio.PlayButtonClick();
        _coinsInGame = _isInGame;
        // Hides the store without Close, so Closed isn't raised and _lastClickedItem survives for
        // the return.
        SetEnabledState(false, _isInGame, StoreItemType.None, 0);
        MarkUserActive();
        FreeCoinsWnd.Show();
        IsCoinsShowing = true;
    }

    private void OnFreeCoinsClosed()
    {
        Audio.PlayButtonClick();
        IsCoinsShowing = false;
        SetEnabledState(true, _coinsInGame, StoreItemType.None, 0);
    }

    private void OnDialogBuyPressed(BuyItemWnd.DialogType type)
    {
        if (type == BuyItemWnd.DialogType.MoreCoins) OnMoreCoinsClicked();
    }

    private void OnPreviewClosed(BuyItemWnd.Result result)
    {
        // Other results leave both the lock and the preview as they are.
        if (result == BuyItemWnd.Result.Close)
        {
            SetButtonsState(true);
            PreviewStoreItem.Enabled = false;
        }
        MarkUserActive();
    }

    private static void MarkUserActive()
    {
        if (Multiplayer.Instance is { } multiplayer) multiplayer.IsUserActive = true;
    }

    private void OnPurchaseFailed(StoreManager.FailedReason reason, object? parameter)
    {
        QLogger.Log(QLogger.LogComponents.Store, "On purchase failed " + reason);
        SetLoaderState(false, false);
        switch (reason)
        {
            case StoreManager.FailedReason.NotEnoughMoney:
                // Taken before the preview is filled with the message about missing coins.
                _lastClickedItem = PreviewStoreItem.StoreItem;
                // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4. A parameter of
                // another type, or null, counts as 0.
                int missing = parameter switch
                {
                    float f => (int)MathF.Round(f, MidpointRounding.ToEven),
                    double d => (int)Math.Round(d, MidpointRounding.ToEven),
                    int i => i,
                    _ => 0,
                };
                PreviewStoreItem.Init(LangResources.Store.NotEnoughCoinsTitle,
                    string.Format(CultureInfo.CurrentCulture, LanguageWrapper.Get("Store_NeedXCoins", LanguageWrapper.Sheet), missing),
                    StoreIcons.Coins3, BuyItemWnd.DialogType.MoreCoins);
                PreviewStoreItem.Enabled = true;
                break;
            case StoreManager.FailedReason.MarketFailed:
                // The store is unlocked only after the player has closed the message.
                void OnMessage(DefaultWnd.Result _)
                {
                    MessageWnd.Closed -= OnMessage;
                    SetLoaderState(false, false);
                    SetButtonsState(true);
                }
                MessageWnd.Closed += OnMessage;
                MessageWnd.Show(LangResources.Store.PurchaseFailedTitle, LangResources.Store.PurchaseFailedHint);
                break;
            default:
                SetButtonsState(true);
                OnPreviewClosed(BuyItemWnd.Result.Close);
                break;
        }
    }

    private void OnPurchaseSucceeded(StoreItem item)
    {
        if (!item.Consumable)
        {
            // Runs backwards, because RemoveAt shifts the later tiles down and a forward loop
            // would skip one.
            for (int i = _tiles.Count - 1; i >= 0; i--)
            {
                if (_tiles[i].StoreItem?.Id != item.Id) continue;
                SceneObject.DestroyNow(_tiles[i].Object);
                _tiles.RemoveAt(i);
            }
        }
        ItemsScrollContainer.Reposition();
        // With a preview open, the store stays locked until OnPreviewClosed.
        if (_previewStoreItem == null || !_previewStoreItem.Enabled)
        {
            SetLoaderState(false, false);
            SetButtonsState(true);
        }
    }

    private void OnUpdateAvailable(sbyte errorId, string? text)
    {
        // Other codes are ignored here.
        if (errorId != -2) return;
        void OnClosed(DefaultWnd.Result result)
        {
            DialogWnd.Closed -= OnClosed;
            if (result == DefaultWnd.Result.LeftButton) MenuLinks.Open(OptionsStorage.Store.GetString("UpdateLinkAtStore", ""), MessageWnd);
            // The store closes whichever button was pressed.
            Close();
        }
        DialogWnd.Closed += OnClosed;
        DialogWnd.Show(Text("MainMenu_UPDATE_AVAILABLE"), string.IsNullOrEmpty(text) ? LangResources.Messages.CriticalUpdateAvailable : text,
            Text("MainMenu_DOWNLOAD"), Text("Common_CANCEL"));
    }

    // ---- Locking, spinner, balance ----

    public void SetButtonsState(bool state)
    {
        IsLocked = !state;
        if (TouchArea != null) TouchArea.Enabled = state;
        // The button also stays off while the spinner shows. Without a free coins store its state
        // isn't touched.
        if (_storeManager.IsFreeCoinsStoreAvailable) MoreCoinsButton.Enabled = state && !IsLoaderShown;
        foreach (var tile in _tiles)
        {
            var collider = tile.Button.Collider;
            if (collider != null) collider.Enabled = state;
        }
        if (FadeSprite != null) TweenAlpha.Begin(FadeSprite.Object, 0.2f, state ? 0f : FadeAlpha);
    }

    public void SetLoaderState(bool state, bool withFade)
    {
        // Showing a spinner that is already up changes nothing, not even the lock. Hiding always
        // goes through, so it can also be used just to unlock.
        if (state && IsLoaderShown) return;
        // Must come before SetButtonsState, which reads IsLoaderShown to decide on the button for
        // more coins.
        LoaderObject?.SetActive(state);
        if (withFade) SetButtonsState(!state);
    }

    /// <summary>
    /// Also runs while the store is hidden; the label is then updated without a pulse.
    /// </summary>
    private void OnCoinsChanged(int coins) => CoinsBalance.Show(this, CoinsCountLabel, coins);

    /// <summary>The colour the balance pulses to on its last change (green up, red down), for tests.</summary>
    public Color CoinsPulseColor => CoinsBalance.PulseColor(CoinsCountLabel);
}
