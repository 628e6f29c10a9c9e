using System.Numerics;
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>What the banner cover needs of the store: whether the price list is in and sells the remove-ads item.</summary>
public interface IRemoveAdsStore
{
    bool IsConfigLoaded { get; }
    bool IsRemoveAdsAvailable { get; }
    event Action? ConfigLoaded;
}

/// <summary>What the banner cover asks by default: the store manager and the build's store flag.</summary>
public static class AdsServiceDefaults
{
    private sealed class StoreManagerSource : IRemoveAdsStore
    {
        private readonly StoreManager _manager;
        public StoreManagerSource(StoreManager manager) => _manager = manager;
        public bool IsConfigLoaded => _manager.IsConfigLoaded;
        public bool IsRemoveAdsAvailable => _manager.IsRemoveAdsAvailable;
        public event Action? ConfigLoaded
        {
            add => _manager.ConfigLoaded += value;
            remove => _manager.ConfigLoaded -= value;
        }
    }

    public static readonly Func<IRemoveAdsStore> Store = static () => new StoreManagerSource(StoreManager.Instance);
    public static readonly Func<bool> StoreAvailable = static () => PlatformDependentConstants.IsStoreAvailable;
}

/// <summary>
/// Keeps the interface out of a banner's way: a strip at the top or bottom edge as high as the
/// banner, the <see cref="CoverChanged"/> event for windows that move their content, and a
/// remove-ads button beside the banner while the store sells the remove-ads item. One sits in each
/// interface that shows banners (the main menu's and the HUD's).
/// </summary>
public sealed class AdsService : Component, IBannerCover
{
    /// <summary>The store the cover asks, taken when a cover wakes.</summary>
    public static Func<IRemoveAdsStore> StoreSource { get => StoreSourceState.Value; set => StoreSourceState.Value = value; }
    private static readonly HostState<Func<IRemoveAdsStore>> StoreSourceState = new(() => AdsServiceDefaults.Store);
    /// <summary>Whether the build sells anything (a remove-ads button needs a store).</summary>
    public static Func<bool> IsStoreAvailable { get => IsStoreAvailableState.Value; set => IsStoreAvailableState.Value = value; }
    private static readonly HostState<Func<bool>> IsStoreAvailableState = new(() => AdsServiceDefaults.StoreAvailable);

    /// <summary>The cover of the interface shown last (windows find it here).</summary>
    public static AdsService? Current { get => CurrentState.Value; private set => CurrentState.Value = value; }
    private static readonly HostState<AdsService?> CurrentState = new();

    public UISprite? TopBannerField;
    public UISprite? BottomBannerField;
    public UIButtonAdv? RemoveAdsButton;
    public UIRoot? Root;

    private AdPivot _pivot = AdPivot.TopCentered;
    private AdProvider _network = AdProvider.Flurry;
    private Action? _pendingStoreHandler;
    private IRemoveAdsStore? _store;
    private bool _subscribed;
    private Action<bool, UIPivot, float>? _coverChangedForWindows;

    /// <summary>The banner height in interface units; 0 after a hide.</summary>
    public int BannerHeight { get; private set; }

    public event Action<bool, AdPivot, int>? CoverChanged;
    public event Action? RemoveAdsBtnClick;

    bool IBannerCover.IsCoverShown => AdsManager.IsBanneCoverShoven;

    event Action<bool, UIPivot, float>? IBannerCover.CoverChanged
    {
        add => _coverChangedForWindows += value;
        remove => _coverChangedForWindows -= value;
    }

    /// <summary>Builds a cover under an interface root: two strips anchored to the screen edges and the button.</summary>
    public static AdsService Create(UIRoot root, SceneObject? parent = null)
    {
        var obj = new SceneObject("AdsService", parent ?? root.Object);
        obj.SetActive(false);
        var top = Strip(obj, "TopBannerField", root, true);
        var bottom = Strip(obj, "BottomBannerField", root, false);
        var button = UiKit.Button(obj, "RemoveAdsButton", "X", 64, 40, Vector3.Zero, 60, 20);
        var service = obj.AddComponent<AdsService>();
        service.TopBannerField = top;
        service.BottomBannerField = bottom;
        service.RemoveAdsButton = button;
        service.Root = root;
        obj.SetActive(true);
        return service;
    }

    private static UISprite Strip(SceneObject parent, string name, UIRoot root, bool top)
    {
        var s = UiKit.Sprite(parent, name, UiAtlasPainter.White, 10, 10, Vector3.Zero, 50, UISpriteType.Simple);
        s.Color = new Color(0.05f, 0.05f, 0.07f, 1f);
        // Across the screen, no height at first: the cover moves the inner edge by the banner's height.
        float edge = top ? 1f : 0f;
        s.SetUnifiedAnchor(root.Object, [0, 0, 0, 0], [0f, 1f, edge, edge]);
        return s;
    }

    protected override void OnWake()
    {
        Current = this;
        InputWnd.FindBannerCover = static () => Current;
        UIPopupList.ReservedEdges = static () => Current is { IsDestroyed: false } c ? (Strip(c.TopBannerField), Strip(c.BottomBannerField)) : (0f, 0f);
        _store = StoreSource();
        Hide(true);
        if (AdsManager.ShowAds && IsStoreAvailable())
        {
            AdsManager.BannerAdDisplayed += AdsManagerOnBannerAdDisplayed;
            AdsManager.BannerAdHide += AdsManagerOnBannerAdHide;
            AdsManager.ShowBannerCover += OnShowBannerCover;
            AdsManager.FailedToLoadBanner += OnBannerFailedToLoad;
            if (RemoveAdsButton != null) RemoveAdsButton.Clicked += OnRemoveAdsClicked;
            _subscribed = true;
        }
    }

    protected override void OnEnabled() => Current = this;

    // The height a banner strip takes while it shows.
    private static float Strip(UISprite? strip) => strip != null && strip.Object.ActiveInHierarchy && strip.Alpha > 0f ? strip.Height : 0f;

    protected override void OnDestroyed()
    {
        Hide(true);
        AdsManager.BannerAdDisplayed -= AdsManagerOnBannerAdDisplayed;
        AdsManager.BannerAdHide -= AdsManagerOnBannerAdHide;
        AdsManager.ShowBannerCover -= OnShowBannerCover;
        AdsManager.FailedToLoadBanner -= OnBannerFailedToLoad;
        if (RemoveAdsButton != null) RemoveAdsButton.Clicked -= OnRemoveAdsClicked;
        if (_pendingStoreHandler != null && _store != null) _store.ConfigLoaded -= _pendingStoreHandler;
        _pendingStoreHandler = null;
        if (Current == this) Current = null;
    }

    /// <summary>Whether the cover follows the mediation's banner events.</summary>
    public bool IsFollowingBanners => _subscribed;

    private int ToInterfaceUnits(int pixels)
    {
        float ratio = Root != null ? Root.PixelSizeAdjustment : Tools.UiScreenRatio;
        return (int)(ratio * pixels);
    }

    /// <summary>A banner was requested: remember it, draw the strip and tell the windows.</summary>
    public void OnShowBannerCover(AdProvider network, AdPivot pivot, int height)
    {
        _pivot = pivot;
        _network = network;
        BannerHeight = ToInterfaceUnits(height);
        if (network is AdProvider.Appodeal or AdProvider.Wsa_microsoft or AdProvider.Wsa_adduplex)
        {
            SetCover(pivot, height);
            AdsManager.IsBanneCoverShoven = true;
            RaiseCoverChanged(true, pivot, height);
        }
        QLogger.Log(QLogger.LogComponents.Ads, "OnShowBannerCover adProvider: " + network + "; adPivot: " + pivot + "; height: " + height + "; BannerHeight: " + BannerHeight);
    }

    private void RaiseCoverChanged(bool shown, AdPivot pivot, int height)
    {
        CoverChanged?.Invoke(shown, pivot, height);
        _coverChangedForWindows?.Invoke(shown, ToUIPivot(pivot), height);
        AdsManager.OnCoverChanged(shown, pivot, height);
    }

    /// <summary>The interface pivot of a banner pivot.</summary>
    public static UIPivot ToUIPivot(AdPivot pivot) => pivot switch
    {
        AdPivot.TopLeft => UIPivot.TopLeft,
        AdPivot.TopRight => UIPivot.TopRight,
        AdPivot.BottomCentered => UIPivot.Bottom,
        AdPivot.BottomLeft => UIPivot.BottomLeft,
        AdPivot.BottomRight => UIPivot.BottomRight,
        AdPivot.MiddleCentered => UIPivot.Center,
        AdPivot.MiddleLeft => UIPivot.Left,
        AdPivot.MiddleRight => UIPivot.Right,
        _ => UIPivot.Top,
    };

    private void SetCover(AdPivot pivot, int height)
    {
        int u = ToInterfaceUnits(height);
        ShowStrips(true);
        switch (pivot)
        {
            case AdPivot.BottomCentered:
                if (BottomBannerField != null) { BottomBannerField.TopAnchor.Absolute = u; BottomBannerField.ResetAndUpdateAnchors(); }
                break;
            case AdPivot.TopCentered:
                if (TopBannerField != null) { TopBannerField.BottomAnchor.Absolute = -u; TopBannerField.ResetAndUpdateAnchors(); }
                break;
            default:
                Hide(true);
                break;
        }
    }

    /// <summary>The strips' heights in interface units (0 when none is drawn).</summary>
    public int TopStripHeight => TopBannerField == null ? 0 : -TopBannerField.BottomAnchor.Absolute;
    public int BottomStripHeight => BottomBannerField?.TopAnchor.Absolute ?? 0;

    private void ShowStrips(bool drawn)
    {
        float alpha = drawn ? 1f : 0f;
        if (TopBannerField != null) TopBannerField.Alpha = alpha;
        if (BottomBannerField != null) BottomBannerField.Alpha = alpha;
    }

    private void Hide(bool hideCover)
    {
        // The banner is gone: its band goes with it. A hide that keeps the cover keeps the strips'
        // height, so the windows laid out around it stay where they are until the banner is back.
        ShowStrips(false);
        if (hideCover)
        {
            AdsManager.IsBanneCoverShoven = false;
            if (TopBannerField != null) { TopBannerField.BottomAnchor.Absolute = 0; TopBannerField.ResetAndUpdateAnchors(); }
            if (BottomBannerField != null) { BottomBannerField.TopAnchor.Absolute = 0; BottomBannerField.ResetAndUpdateAnchors(); }
        }
        if (RemoveAdsButton != null)
        {
            RemoveAdsButton.IsEnabled = false;
            RemoveAdsButton.Object.SetActive(false);
        }
    }

    /// <summary>All banners were hidden.</summary>
    public void AdsManagerOnBannerAdHide(bool hideCover)
    {
        BannerHeight = 0;
        Hide(hideCover);
        if (_network == AdProvider.Appodeal && hideCover) RaiseCoverChanged(false, AdPivot.TopCentered, 0);
    }

    /// <summary>
    /// The requested banner could not be loaded: nothing will be drawn in the strip, so the strip
    /// goes and the windows get their room back (an empty band would stay over every screen).
    /// </summary>
    public void OnBannerFailedToLoad()
    {
        if (!AdsManager.IsBanneCoverShoven) return;
        BannerHeight = 0;
        Hide(true);
        RaiseCoverChanged(false, _pivot, 0);
    }

    /// <summary>A banner is on screen at a point beside its inner edge: the button goes there once the store sells its item.</summary>
    public void AdsManagerOnBannerAdDisplayed(Vector2 point)
    {
        if (_store == null) return;
        if (!_store.IsConfigLoaded)
        {
            if (_pendingStoreHandler != null) _store.ConfigLoaded -= _pendingStoreHandler;
            Action? handler = null;
            handler = () =>
            {
                _store.ConfigLoaded -= handler;
                if (_pendingStoreHandler == handler) _pendingStoreHandler = null;
                ShowButton(point, _pivot);
            };
            _pendingStoreHandler = handler;
            _store.ConfigLoaded += handler;
            return;
        }
        ShowButton(point, _pivot);
    }

    private void ShowButton(Vector2 point, AdPivot pivot)
    {
        if (IsDestroyed || _store == null || !_store.IsRemoveAdsAvailable || RemoveAdsButton == null) return;
        RemoveAdsButton.Object.SetActive(true);
        RemoveAdsButton.IsEnabled = true;
        this.DelayedStart(() => PlaceButton(point, pivot), 0.01f);
    }

    /// <summary>Whether the remove-ads button is live.</summary>
    public bool IsRemoveAdsButtonEnabled => RemoveAdsButton != null && RemoveAdsButton.IsEnabled && RemoveAdsButton.Object.ActiveSelf;

    private void PlaceButton(Vector2 point, AdPivot pivot)
    {
        if (RemoveAdsButton == null || Root == null) return;
        float widthUnits = RemoveAdsButton.BackgroundSprite?.Width ?? 0;
        float half = widthUnits / Math.Max(1e-6f, Root.PixelSizeAdjustment) * 0.5f;
        // The point is on the banner's upper edge; the button hangs from it, so the whole of it is on screen.
        float halfHeight = (RemoveAdsButton.BackgroundSprite?.Height ?? 0) / Math.Max(1e-6f, Root.PixelSizeAdjustment) * 0.5f;
        var screen = pivot switch
        {
            AdPivot.TopCentered or AdPivot.TopLeft or AdPivot.BottomCentered or AdPivot.BottomLeft => new Vector2(point.X + half, point.Y - halfHeight),
            AdPivot.TopRight or AdPivot.BottomRight => new Vector2(point.X - half, point.Y - halfHeight),
            _ => Vector2.Zero,
        };
        var ui = Root.ScreenToUI(screen);
        var parent = RemoveAdsButton.Object.Parent;
        var world = new Vector3(ui.X, ui.Y, 0);
        RemoveAdsButton.Object.LocalPosition = parent != null ? parent.InverseTransformPoint(world) : world;
    }

    private void OnRemoveAdsClicked()
    {
        Audio.PlayButtonClick();
        RemoveAdsBtnClick?.Invoke();
        AdsManager.OnRemoveAdsBtnClick();
    }
}
