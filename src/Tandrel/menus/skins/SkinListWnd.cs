/*
 * Runs the skins window: it fills the grid from the chosen pack, wears owned skins, leads unowned
 * ones to a purchase and drives the export. Show enables the window, waits for the store if needed
 * and then selects a pack in the drop-down, whose ItemSelected event comes back to OnPackSelected
 * and builds the tiles. Account and store events are attached while the window is shown and bring
 * unlocks, failures and balance changes back to it. SetButtonsState is the common lock: whoever
 * opens a preview or dialog locks, and the handler that ends it unlocks. The last clicked store
 * item is remembered, so that a detour to the free coins can return to the same offer.
 */
using System.Collections;
using System.Globalization;
using Tandrel.Engine.Tweens;
using Tandrel.Game;
using Tandrel.Online;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>
/// The skins window: a pack chooser, the pack's skins as turning figures, the balance, buying
/// skins and packs with coins (short of coins: off to the free coins and back to the same item),
/// and the export of the worn skin.
/// </summary>
public sealed partial class SkinListWnd : Component
{
    public const float FadeAlpha = 0.4f;

    /// <summary>
    /// Tiles of the pack on show, keyed by Skin.Index; skins that are not available have no entry,
    /// so look-ups must allow for a miss.
    /// </summary>
    private readonly Dictionary<int, SkinItemView> _skinsViews = new();
    private Account _account = null!;
    private StoreManager _storeManager = null!;
    private FreeCoinsWnd? _freeCoinsWnd;
    private DialogWnd? _dialogWnd;
    private SkinPreviewWnd? _skinPreviewWnd;
    private BuyItemWnd? _storeItemPreviewWnd;
    /// <summary>
    /// The last three guard event handlers: _subscribed for the group in Subscribe, _marketWaiting
    /// for OnStoreUpdated, and _configWaiting for the one-shot handler made in Show.
    /// </summary>
    private bool _inGame, _subscribed, _marketWaiting, _configWaiting;
    private BackKeyHook? _backKey;
    private Vector3 _selectedItemPosition;
    /// <summary>
    /// Survives the trip to the free coins, where ShowSelectedItem uses it to reopen the offer.
    /// Close and the plain "more coins" button clear it, so that the next opening shows no preview.
    /// </summary>
    private StoreItem? _lastClickedStoreItem;
    private SkinPack? _selectedSkinPack;

    public UIButtonAdv BackButton = null!, BuySkinPackBtn = null!, MoreCoinsButton = null!, ExportButton = null!;
    public UILabel CoinsCount = null!, NameLabel = null!, FreeLabel = null!;
    public UISprite? FadeSprite, Background;
    public SkinPackDropDownMenu SkinPackDropDownMenu = null!;
    public UIGrid SkinsContainer = null!;
    public UIScrollView? UiScrollView;
    public SceneObject FreeGroup = null!, CoinsGo = null!;
    /// <summary>Units the title keeps under the top banner.</summary>
    public const float TopBannerGap = 20f;
    /// <summary>The grid's scale while a banner covers part of the screen.</summary>
    public const float CoveredGridScale = 0.75f;
    internal BannerBars? _bars;
    /// <summary>
    /// The grid's unscaled place, taken once. Reading the current position at each banner change
    /// instead would scale an already scaled X again.
    /// </summary>
    private Vector3? _gridHome;
    public SceneObject? LoaderObject;

    /// <summary>
    /// Shared by all windows of this type, so code that hides the window by Object.SetActive
    /// instead of Enabled has to clear it by hand.
    /// </summary>
    public static bool IsShowing { get => IsShowingState.Value; private set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();

    public event Action<bool>? Closed;

    public IReadOnlyDictionary<int, SkinItemView> SkinsViews => _skinsViews;
    public SkinPack? SelectedSkinPack => _selectedSkinPack;
    public StoreItem? LastClickedStoreItem => _lastClickedStoreItem;
    public bool IsLocked { get; private set; }
    public bool IsLoaderShown => LoaderObject?.ActiveSelf ?? false;
    public Vector3 SelectedItemPosition => _selectedItemPosition;

    /// <summary>
    /// Made on first use, next to this window when it has a parent. Both its buttons raise Closed,
    /// and that undoes the lock set when the preview was opened.
    /// </summary>
    public SkinPreviewWnd SkinPreviewWnd => _skinPreviewWnd ??= Beside(SkinPreviewWnd.Create(Object.Parent ?? Object), w =>
    {
        w.Closed += () =>
        {
            SetButtonsState(true);
            MarkActive();
        };
    });

    public BuyItemWnd StoreItemPreviewWnd => _storeItemPreviewWnd ??= Beside(BuyItemWnd.Create(Object.Parent ?? Object), w =>
    {
        w.Closed += OnBuyWindowClosed;
        w.DialogBuyPressed += OnDialogBuyPressed;
    });

    /// <summary>
    /// Shared by the update notice and the export questions. No lasting handler is wired here: each
    /// question adds its own and removes it when answered, or the next answer would run it again.
    /// </summary>
    public DialogWnd DialogWnd => _dialogWnd ??= Beside(WindowTemplates.CreateDialog(Object.Parent ?? Object, "SkinsDialogWnd"), _ => { });

    public FreeCoinsWnd FreeCoinsWnd
    {
        get
        {
            if (_freeCoinsWnd != null) return _freeCoinsWnd;
            _freeCoinsWnd = FreeCoinsWnd.Create(Object.Parent ?? Object);
            _freeCoinsWnd.Closed += () =>
            {
                // Comes back to the pack that was open, or to the worn skin's pack when none had
                // been chosen; a remembered store item then gets its preview again.
                Show(_selectedSkinPack?.Id ?? "", false);
                Audio.PlayButtonClick();
            };
            return _freeCoinsWnd;
        }
    }

    /// <summary>
    /// The callers cache the result, so wire runs once per window and its handlers are not doubled.
    /// </summary>
    private static T Beside<T>(T wnd, Action<T> wire) where T : Component
    {
        wnd.Object.LocalPosition = new Vector3(0, 0, -200);
        wire(wnd);
        return wnd;
    }

    // ---- Waking, showing, hiding ----

    protected override void OnWake()
    {
        _account = Account.Instance;
        _storeManager = StoreManager.Instance;
        ApplyTexts();
        LanguageWrapper.LanguageChanged += ApplyTexts;
        SetButtonsState(true);
    }

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= ApplyTexts;
        Subscribe(false);
        // Only a visible window clears the shared flag; destroying a hidden one must not report
        // another, shown one as gone.
        if (Object.ActiveSelf) IsShowing = false;
    }

    private void ApplyTexts()
    {
        NameLabel.Text = Text("OptionsWnd_SKIN");
        BackButton.Text = Text("HelpWnd_BACK");
        BuySkinPackBtn.Text = Text("SkinListWnd_BuySkinPack");
        MoreCoinsButton.Text = Text("Store_BUY_MORE_COINS");
        ExportButton.Text = LangResources.Windows.Export;
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    private static string Text(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    /// <summary>
    /// The one switch for showing and hiding. Either way it closes the previews, hides the spinner
    /// and unlocks the buttons, so a caller that wants the window locked must lock it after setting
    /// this.
    /// </summary>
    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            IsShowing = value;
            // Comes before Subscribe, which attaches no account or store handler as long as OnWake
            // has not stored the account.
            Object.SetActive(value);
            // Read afresh, because CoinsValueChanged is not followed while the window is hidden.
            CoinsCount.Text = Account.Instance.Coins.ToString(CultureInfo.InvariantCulture);
            // Tests the fields and not the properties, since the properties would create the
            // windows just to hide them.
            if (_skinPreviewWnd != null) _skinPreviewWnd.Enabled = false;
            if (_storeItemPreviewWnd != null) _storeItemPreviewWnd.Enabled = false;
            SkinPackDropDownMenu.SetEnabled(value);
            SetLoaderState(false, true);
            Subscribe(value);
            if (value)
            {
                SkinPackDropDownMenu.HideDropDown();
                // The cover may have changed while CoverChanged was not followed. The height of 0
                // does no harm: OnBannerCoverChanged takes the height from the ads service.
                OnBannerCoverChanged(AdsManager.IsBanneCoverShoven, AdPivot.TopCentered, 0);
            }
            else if (_marketWaiting)
            {
                // Hidden while still waiting for the store: without this a late MarketUpdated
                // would select a pack and open previews on a closed window.
                _marketWaiting = false;
                _storeManager.MarketUpdated -= OnStoreUpdated;
            }
            CoinsGo.SetActive(PlatformDependentConstants.IsStoreAvailable);
            SkinPackDropDownMenu.SetVisible(PlatformDependentConstants.IsStoreAvailable);
        }
    }

    /// <summary>
    /// A banner came or went: the grid shrinks while it shows and the window moves half the banner's
    /// height away from it; the title row and the buttons keep to the strips.
    /// </summary>
    public void OnBannerCoverChanged(bool shown, AdPivot pivot, int height)
    {
        QLogger.Log(QLogger.LogComponents.Store, "OnBannerCoverChanged " + shown);
        var cover = AdsService.Current is { IsDestroyed: false } c ? c : null;
        // Without a live ads service the banner counts as absent, which is also what makes cover!
        // valid further down.
        shown &= cover != null;
        float scale = shown ? CoveredGridScale : 1f;
        _gridHome ??= SkinsContainer.Object.LocalPosition;
        SkinsContainer.Object.LocalScale = new Vector3(scale, scale, 1f);
        // The smaller grid stays in the middle of its list.
        SkinsContainer.Object.LocalPosition = _gridHome.Value with { X = _gridHome.Value.X * scale };
        // The grid's grandparent is the window itself.
        var window = SkinsContainer.Object.Parent?.Parent ?? Object;
        var p = window.LocalPosition;
        // The height is set, not added to, so repeated calls do not drift and a vanished banner
        // brings the window back to 0.
        window.LocalPosition = new Vector3(p.X, shown ? BannerBars.AwayFromStrip(cover!.BannerHeight) : 0f, p.Z);
        _bars?.Place();
        UiScrollView?.ResetPosition();
    }

    /// <summary>
    /// Only switches the window; unlike Show it selects no pack and does not start the store's
    /// loading.
    /// </summary>
    public void SetEnabledState(bool state, bool inGame)
    {
        Enabled = state;
        _inGame = inGame;
    }

    private void Subscribe(bool on)
    {
        (_backKey ??= new BackKeyHook(OnBackKey)).Set(on);
        // The equality check keeps handlers from being attached twice. The back key is set before
        // it and so follows each call. The two lists below must stay mirror images, or a handler
        // would outlive the window's showing.
        if (on == _subscribed || _account == null) return;
        _subscribed = on;
        if (on)
        {
            BackButton.Clicked += OnBack;
            SkinPackDropDownMenu.ItemSelected += OnPackSelected;
            BuySkinPackBtn.Clicked += OnBuySkinPackClicked;
            MoreCoinsButton.Clicked += OnMoreCoinsClicked;
            ExportButton.Clicked += OnExportClicked;
            _account.CoinsValueChanged += OnCoinsChanged;
            _account.SkinUnlocked += OnSkinUnlocked;
            _account.SkinPackUnlocked += OnSkinPackUnlocked;
            _storeManager.PurchaseFailed += OnPurchaseFailed;
            _storeManager.UpdateAvailable += OnUpdateAvailable;
            AdsManager.CoverChanged += OnBannerCoverChanged;
        }
        else
        {
            BackButton.Clicked -= OnBack;
            SkinPackDropDownMenu.ItemSelected -= OnPackSelected;
            BuySkinPackBtn.Clicked -= OnBuySkinPackClicked;
            MoreCoinsButton.Clicked -= OnMoreCoinsClicked;
            ExportButton.Clicked -= OnExportClicked;
            _account.CoinsValueChanged -= OnCoinsChanged;
            _account.SkinUnlocked -= OnSkinUnlocked;
            _account.SkinPackUnlocked -= OnSkinPackUnlocked;
            _storeManager.PurchaseFailed -= OnPurchaseFailed;
            _storeManager.UpdateAvailable -= OnUpdateAvailable;
            AdsManager.CoverChanged -= OnBannerCoverChanged;
        }
    }

    /// <summary>Opens on a pack; an empty id shows the pack of the worn skin.</summary>
    public void Show(string skinPackId, bool inGame)
    {
        // Goes first, because enabling makes the drop-down build the rows that ShowSelectedItem
        // searches.
        Enabled = true;
        _inGame = inGame;
        if (_storeManager.IsInitialized)
        {
            ShowSelectedItem(skinPackId);
            return;
        }
        _marketWaiting = true;
        // The drop-down hooked the same event during Enabled = true, so its handler runs first and
        // the rows exist when OnStoreUpdated selects one.
        _storeManager.MarketUpdated += OnStoreUpdated;
        // After Enabled, which would otherwise unlock the buttons and hide the spinner again.
        SetLoaderState(true, true);
        if (_storeManager.IsConfigLoaded) _storeManager.RestorePurchaseCoroutine();
        else if (!_configWaiting)
        {
            // Stops a second handler from being added when the window is shown again before the
            // configuration arrives. Hiding the window does not remove the handler, so the restore
            // is still started.
            _configWaiting = true;
            void OnConfig()
            {
                _configWaiting = false;
                _storeManager.ConfigLoaded -= OnConfig;
                _storeManager.RestorePurchaseCoroutine();
            }
            _storeManager.ConfigLoaded += OnConfig;
        }
    }

    private void OnStoreUpdated()
    {
        _marketWaiting = false;
        _storeManager.MarketUpdated -= OnStoreUpdated;
        SetLoaderState(false, true);
        ShowSelectedItem("");
    }

    public void Close()
    {
        // Cleared before the window goes, so that the next Show opens on the tiles and not on an
        // old offer.
        _lastClickedStoreItem = null;
        // Hidden before Closed is raised: a listener that shows another window already finds
        // IsShowing false.
        Enabled = false;
        Audio.PlayButtonClick();
        Closed?.Invoke(_inGame);
    }

    private void OnBack()
    {
        if (!Object.ActiveSelf) return;
        Close();
    }

    // The back key closes an open pack list first, as on every drop-down.
    private void OnBackKey()
    {
        if (Object.ActiveSelf && SkinPackDropDownMenu.IsShown) SkinPackDropDownMenu.HideDropDown();
        else OnBack();
    }

    /// <summary>
    /// Selecting in the drop-down raises ItemSelected at once, so OnPackSelected has set
    /// _selectedSkinPack and built the tiles before the remembered item is looked at below.
    /// </summary>
    private void ShowSelectedItem(string skinPackId)
    {
        SkinPackSet.UpdateSkins();
        if (string.IsNullOrEmpty(skinPackId)) SkinPackDropDownMenu.SetSelectedItemIndex(SkinHelper.GetCurrentSkinPackIndx());
        else SkinPackDropDownMenu.SetSelectedItem(skinPackId);
        var item = _lastClickedStoreItem;
        if (item == null) return;
        if (item.Type == StoreItemType.Skin)
        {
            int index = _selectedSkinPack?.GetSkinIndx(item.Id) ?? -1;
            // The remembered skin is not in the pack now selected, so there is nothing to preview
            // and the buttons stay usable.
            if (index < 0) return;
            SkinPreviewWnd.Init(index, SkinPackDropDownMenu.SelectedIndex);
            SkinPreviewWnd.Enabled = true;
        }
        else
        {
            StoreItemPreviewWnd.Init(item);
            StoreItemPreviewWnd.Enabled = true;
        }
        // Comes last, so that the lock also reaches the tiles just built.
        SetButtonsState(false);
    }

    // ---- Packs and tiles ----

    private void OnPackSelected(SkinPackItemView row)
    {
        var pack = row.SkinPack!;
        pack.Update();
        // A pack that is fully owned cannot be bought again.
        BuySkinPackBtn.Enabled = !pack.IsUnlocked;
        ShowSkins(pack);
        _selectedSkinPack = pack;
        MarkActive();
    }

    public void ShowSkins(SkinPack pack)
    {
        _skinsViews.Clear();
        // Runs backwards because destroying a child at once shifts the ones behind it.
        for (int i = SkinsContainer.Object.ChildCount - 1; i >= 0; i--) SceneObject.DestroyNow(SkinsContainer.Object.GetChild(i));
        bool selected = false;
        int savedPack = SkinHelper.GetCurrentSkinPackIndx(), savedSkin = SkinHelper.GetCurrentSkinIndx();
        foreach (var skin in pack.Skins)
        {
            if (!skin.IsAvailable) continue;
            var tile = SkinItemView.Create(SkinsContainer.Object);
            tile.Object.Name = $"{skin.Index:D2} {skin.Id}";
            // Init resets IsSelected, so the mark is set after it.
            tile.Init(skin, skin.Index, SkinPackDropDownMenu.SelectedIndex);
            tile.Clicked += OnSkinClicked;
            // A skin index has a meaning only within its pack, so both indexes must match the
            // saved pair.
            bool isSelected = skin.Index == savedSkin && SkinPackDropDownMenu.SelectedIndex == savedPack;
            tile.IsSelected = isSelected;
            _skinsViews[skin.Index] = tile;
            UiScrollView?.ResetPosition();
            // Laid out before the position is read, so that _selectedItemPosition holds the tile's
            // place in the grid and not the place where it was created.
            SkinsContainer.Reposition();
            if (isSelected)
            {
                selected = true;
                _selectedItemPosition = tile.Object.Position;
            }
        }
        CalculateDiscount(pack);
        if (selected) StartTask(ScrollToSelected());
    }

    private IEnumerator ScrollToSelected()
    {
        double end = Tandrel.Engine.FrameClock.Time + 0.1;
        while (Tandrel.Engine.FrameClock.Time < end) yield return null;
        if (UiScrollView != null && Background != null)
        {
            // The grid scrolls up and down only: the selected tile comes level with the window's middle.
            var delta = Background.Object.Position - _selectedItemPosition;
            // With the background at 0 and the tile at -120, delta is 120 and the content moves up
            // by that much. RestrictWithinBounds then pulls it back where the list ends, so tiles
            // in the first or last row need not reach the middle.
            UiScrollView.MoveAbsolute(new Vector3(0, delta.Y, 0));
            UiScrollView.RestrictWithinBounds(true);
        }
        QLogger.Log(QLogger.LogComponents.Store, " selectedItemPosition " + _selectedItemPosition);
        ScrolledToSelected = true;
    }

    /// <summary>The last opening scrolled the selected tile into view.</summary>
    public bool ScrolledToSelected { get; private set; }

    /// <summary>The pack's price against its unowned skins sold one by one; shown from 10 % up.</summary>
    public int CalculateDiscount(SkinPack pack)
    {
        float sum = 0;
        foreach (var skin in pack.Skins)
            if (!skin.IsUnlocked && _storeManager.GetItem(skin.Id) is { } item) sum += item.Price;
        var packItem = _storeManager.GetItem(pack.Id);
        // The cast cuts off the fraction, so 9.9 becomes 9 and stays hidden. A sum of 0 gives 0
        // instead of a division by zero, and a pack dearer than its skins gives a negative number,
        // which is not shown either.
        int percent = packItem != null && sum > 0 ? (int)((1 - packItem.Price / sum) * 100) : 0;
        bool shown = packItem != null && percent > 9;
        if (shown) FreeLabel.Text = string.Format(CultureInfo.CurrentCulture, LangResources.Store.Free, percent);
        FreeGroup.SetActive(shown);
        return percent;
    }

    /// <summary>
    /// An owned skin is worn and saved at once; one not owned opens its preview and locks the
    /// window. OnSkinUnlocked calls this too, so a skin just bought is put on as if clicked.
    /// </summary>
    private void OnSkinClicked(SkinItemView tile)
    {
        Audio.PlayButtonClick();
        var skin = tile.Skin!;
        if (skin.IsUnlocked)
        {
            foreach (var view in _skinsViews.Values) view.IsSelected = view == tile;
            _selectedItemPosition = tile.Object.Position;
            SkinHelper.SaveSkin(SkinPackDropDownMenu.SelectedIndex, skin.Index);
        }
        else
        {
            _lastClickedStoreItem = _storeManager.GetItem(skin.Id);
            SkinPreviewWnd.Init(skin.Index, SkinPackDropDownMenu.SelectedIndex);
            SkinPreviewWnd.Enabled = true;
            SetButtonsState(false);
        }
        SkinPackDropDownMenu.HideDropDown();
        MarkActive();
    }

    private void OnSkinUnlocked(string id)
    {
        if (_selectedSkinPack == null) return;
        foreach (var skin in _selectedSkinPack.Skins)
        {
            if (skin.Id != id) continue;
            // Set before OnSkinClicked, which would otherwise take the buying branch and open the
            // preview again.
            skin.IsUnlocked = true;
            if (_skinsViews.TryGetValue(skin.Index, out var tile))
            {
                tile.PriceField.SetActive(false);
                OnSkinClicked(tile);
            }
        }
        BuySkinPackBtn.Enabled = !_selectedSkinPack.IsUnlocked;
        CalculateDiscount(_selectedSkinPack);
    }

    /// <summary>
    /// The price tags need no work here: each SkinItemView hides its own in OnFrame once its skin
    /// counts as unlocked.
    /// </summary>
    private void OnSkinPackUnlocked(string id)
    {
        BuySkinPackBtn.Enabled = false;
        SetButtonsState(true);
        if (_selectedSkinPack != null) CalculateDiscount(_selectedSkinPack);
    }

    // ---- Buying ----

    private void OnBuySkinPackClicked()
    {
        SkinPackDropDownMenu.HideDropDown();
        if (_selectedSkinPack == null) return;
        _lastClickedStoreItem = _storeManager.GetItem(_selectedSkinPack.Id);
        // A pack without a store item has no offer to show, so the click only closes the pack
        // list.
        if (_lastClickedStoreItem != null)
        {
            StoreItemPreviewWnd.Init(_lastClickedStoreItem);
            StoreItemPreviewWnd.Enabled = true;
            SetButtonsState(false);
            QLogger.Log(QLogger.LogComponents.Store, "OnBuySkinPackBtnClicked " + _lastClickedStoreItem.Name);
        }
        MarkActive();
    }

    private void OnBuyWindowClosed(BuyItemWnd.Result result)
    {
        if (result == BuyItemWnd.Result.Close)
        {
            StoreItemPreviewWnd.Enabled = false;
            SetButtonsState(true);
        }
        MarkActive();
    }

    /// <summary>
    /// With too few coins the window stays locked beneath the offer of more coins, until that offer
    /// is answered. After other failures it is usable again at once.
    /// </summary>
    private void OnPurchaseFailed(StoreManager.FailedReason reason, object? parameter)
    {
        SetButtonsState(false);
        if (reason != StoreManager.FailedReason.NotEnoughMoney)
        {
            SetButtonsState(true);
            return;
        }
        // The missing amount may arrive as float, double or int. Halves go to the even number, so
        // 2.5 becomes 2 and 3.5 becomes 4; other types, and null, count as 0.
        int missing = parameter switch
        {
            float f => (int)MathF.Round(f, MidpointRounding.ToEven),
            double d => (int)Math.Round(d, MidpointRounding.ToEven),
            int i => i,
            _ => 0,
        };
        StoreItemPreviewWnd.Init(LangResources.Store.NotEnoughCoinsTitle,
            string.Format(CultureInfo.CurrentCulture, Text("Store_NeedXCoins"), missing), StoreIcons.Coins3, BuyItemWnd.DialogType.MoreCoins);
        StoreItemPreviewWnd.Enabled = true;
    }

    private void OnDialogBuyPressed(BuyItemWnd.DialogType type)
    {
        SetButtonsState(true);
        if (type != BuyItemWnd.DialogType.MoreCoins) return;
        // Hidden without Enabled or Close: Closed is not raised and _lastClickedStoreItem is kept,
        // so closing the free coins window leads back to the item that was too dear.
        Object.SetActive(false);
        IsShowing = false;
        Subscribe(false);
        MarkActive();
        if (_storeManager.IsFreeCoinsStoreAvailable) FreeCoinsWnd.Show();
        MarkActive();
    }

    private void OnMoreCoinsClicked()
    {
        if (!_storeManager.IsFreeCoinsStoreAvailable) return;
        FreeCoinsWnd.Show();
        // No particular item led here, so coming back shows the pack without a preview.
        _lastClickedStoreItem = null;
        Object.SetActive(false);
        IsShowing = false;
        Subscribe(false);
        MarkActive();
    }

    private void OnUpdateAvailable(sbyte errorId, string? clientVersion)
    {
        // Only this id raises the update dialog; others are ignored.
        if (errorId != -2) return;
        void OnClosed(DefaultWnd.Result result)
        {
            DialogWnd.Closed -= OnClosed;
            if (result == DefaultWnd.Result.LeftButton) Tandrel.Engine.LinkOpener.Open(MenuLinks.WebAddress(OptionsStorage.Store.GetString("UpdateLinkAtStore", "")));
            // Runs for both answers: with or without following the link, the skins window closes.
            Enabled = false;
            Closed?.Invoke(_inGame);
        }
        DialogWnd.Closed += OnClosed;
        DialogWnd.Show(Text("MainMenu_UPDATE_AVAILABLE"), string.IsNullOrEmpty(clientVersion) ? LangResources.Messages.CriticalUpdateAvailable : clientVersion,
            Text("MainMenu_DOWNLOAD"), Text("Common_CANCEL"));
    }

    // ---- Export ----

    private void OnExportClicked()
    {
        if (DefaultWnd.IsShowing) return;
        SkinPackDropDownMenu.HideDropDown();
        Audio.PlayButtonClick();
        // The lock lasts through the whole export. It ends when the question is refused, when the
        // permission is denied or when the gallery question is answered; a new way out must unlock
        // as well.
        SetButtonsState(false);
        void OnQuestion(DefaultWnd.Result result)
        {
            DialogWnd.Closed -= OnQuestion;
            if (result != DefaultWnd.Result.LeftButton)
            {
                SetButtonsState(true);
                return;
            }
            if (AndroidPermissionsManager.IsStoragePermissionGranted) StartExport();
            else
            {
                // One answer ends the wait, so each of the two handlers removes both; one left
                // behind would react to a later permission request.
                AndroidPermissionsManager.PermissionGranted += OnPermissionGranted;
                AndroidPermissionsManager.PermissionDenied += OnPermissionDenied;
                AndroidPermissionsManager.ShowStoragePermissionDialogWindow();
            }
        }
        DialogWnd.Closed += OnQuestion;
        DialogWnd.Show(Text("SkinListWnd_EXPORT_TITLE"), Text("SkinListWnd_EXPORT_MESSAGE"), LangResources.Windows.Export, LangResources.Windows.Cancel, 1f);
    }

    private void OnPermissionGranted()
    {
        AndroidPermissionsManager.PermissionGranted -= OnPermissionGranted;
        AndroidPermissionsManager.PermissionDenied -= OnPermissionDenied;
        StartExport();
    }

    private void OnPermissionDenied()
    {
        AndroidPermissionsManager.PermissionGranted -= OnPermissionGranted;
        AndroidPermissionsManager.PermissionDenied -= OnPermissionDenied;
        LoaderObject?.SetActive(false);
        SetButtonsState(true);
    }

    private void StartExport()
    {
        var service = ExportSkin.Instance ?? new SceneObject("ExportSkin").AddComponent<ExportSkin>();
        LoaderObject?.SetActive(true);
        // Attached before the export starts, so that even an export that ends at once is noticed.
        service.ExportFinished += OnExportFinished;
        StartTask(service.Export());
    }

    private void OnExportFinished(bool success)
    {
        if (ExportSkin.Instance is { } service) service.ExportFinished -= OnExportFinished;
        LoaderObject?.SetActive(false);
        void OnGallery(DefaultWnd.Result result)
        {
            DialogWnd.Closed -= OnGallery;
            // The buttons come back only here, not when the export ends, because the gallery
            // question still covers the window.
            SetButtonsState(true);
            if (result == DefaultWnd.Result.LeftButton) GalleryService.OpenGallery();
        }
        DialogWnd.Closed += OnGallery;
        DialogWnd.Show(LangResources.Messages.OpenPhotoGallery, LangResources.Messages.OpenPhotoGalleryDialog,
            LangResources.Windows.Yes, LangResources.Windows.No, 1f);
    }

    // ---- Locking, spinner, balance ----

    public void SetButtonsState(bool state)
    {
        IsLocked = !state;
        foreach (var button in new[] { BuySkinPackBtn, MoreCoinsButton, BackButton, ExportButton })
            if (button.Collider is { } c) c.Enabled = state;
        if (Background?.Object.GetComponent<UICollider>() is { } bg) bg.Enabled = state;
        SkinPackDropDownMenu.SetButtonsState(state);
        foreach (var tile in _skinsViews.Values)
            if (tile.Object.GetComponent<UICollider>() is { } c) c.Enabled = state;
        if (FadeSprite != null) TweenAlpha.Begin(FadeSprite.Object, 0.2f, state ? 0f : FadeAlpha);
    }

    /// <summary>
    /// With withFade the spinner and the lock go together; without it the buttons keep their state.
    /// </summary>
    public void SetLoaderState(bool state, bool withFade)
    {
        LoaderObject?.SetActive(state);
        if (withFade) SetButtonsState(!state);
    }

    private void OnCoinsChanged(int coins) => CoinsBalance.Show(this, CoinsCount, coins);

    private static void MarkActive()
    {
        if (Multiplayer.Instance is { } multiplayer) multiplayer.IsUserActive = true;
    }
}
