using System.Collections;
using System.Numerics;
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Store;

/// <summary>
/// The one place through which the game shows ads: the ads session, banners per screen, full-screen
/// ads with a cooldown and a start-from count, rewarded videos, and the events that the banner cover,
/// the menus and the free-coin offers follow. Main thread; network notifications arrive posted.
/// </summary>
public static partial class AdsManager
{
    private static bool? _showAds { get => _showAdsState.Value; set => _showAdsState.Value = value; }
    private static readonly HostState<bool?> _showAdsState = new();
    private static bool _sessionStarted { get => _sessionStartedState.Value; set => _sessionStartedState.Value = value; }
    private static readonly HostState<bool> _sessionStartedState = new();
    private static AdBannerType _lastBannerType { get => _lastBannerTypeState.Value; set => _lastBannerTypeState.Value = value; }
    private static readonly HostState<AdBannerType> _lastBannerTypeState = new(() => AdBannerType.UniversalBanner320X50);
    private static int _lastHorizontalOffset { get => _lastHorizontalOffsetState.Value; set => _lastHorizontalOffsetState.Value = value; }
    private static readonly HostState<int> _lastHorizontalOffsetState = new();
    private static int _lastVerticalOffset { get => _lastVerticalOffsetState.Value; set => _lastVerticalOffsetState.Value = value; }
    private static readonly HostState<int> _lastVerticalOffsetState = new();
    private static double _prevFullscreenTime { get => _prevFullscreenTimeState.Value; set => _prevFullscreenTimeState.Value = value; }
    private static readonly HostState<double> _prevFullscreenTimeState = new();
    private static bool _showWhenCached { get => _showWhenCachedState.Value; set => _showWhenCachedState.Value = value; }
    private static readonly HostState<bool> _showWhenCachedState = new();
    private static LocationType _showWhenCachedLocation { get => _showWhenCachedLocationState.Value; set => _showWhenCachedLocationState.Value = value; }
    private static readonly HostState<LocationType> _showWhenCachedLocationState = new();

    /// <summary>The engine time in seconds, for the full-screen cooldown.</summary>
    public static Func<double> Clock { get => ClockState.Value; set => ClockState.Value = value; }
    private static readonly HostState<Func<double>> ClockState = new(() => () => FrameClock.Time);
    /// <summary>A whole number from min (inclusive) to max (exclusive), freshly seeded each draw.</summary>
    public static Func<int, int, int> Draw { get => DrawState.Value; set => DrawState.Value = value; }
    private static readonly HostState<Func<int, int, int>> DrawState = new(() => static (min, max) => new Random().Next(min, max));

    /// <summary>Ads other than rewarded videos may be shown; false once ads are removed.</summary>
    public static bool ShowAds
    {
        get => _showAds ??= OptionsStorage.ShowAds;
        private set => _showAds = value;
    }

    public static bool IsSessionStarted => _sessionStarted;
    public static bool IsDisplayingFullscreenAds { get => IsDisplayingFullscreenAdsState.Value; private set => IsDisplayingFullscreenAdsState.Value = value; }
    private static readonly HostState<bool> IsDisplayingFullscreenAdsState = new();
    public static bool IsBanneCoverShoven { get => IsBanneCoverShovenState.Value; set => IsBanneCoverShovenState.Value = value; }
    private static readonly HostState<bool> IsBanneCoverShovenState = new();
    public static AdProvider ActiveAdProvider { get => ActiveAdProviderState.Value; private set => ActiveAdProviderState.Value = value; }
    private static readonly HostState<AdProvider> ActiveAdProviderState = new(() => AdProvider.Flurry);
    public static AdPivot LastAdPivot { get => LastAdPivotState.Value; private set => LastAdPivotState.Value = value; }
    private static readonly HostState<AdPivot> LastAdPivotState = new(() => AdPivot.TopCentered);

    public static event Action? FullscreenAdDisplayed { add => FullscreenAdDisplayedState.Add(value); remove => FullscreenAdDisplayedState.Remove(value); }
    private static readonly HostEvent<Action> FullscreenAdDisplayedState = new();
    public static event Action? FullscreenAdDismissed { add => FullscreenAdDismissedState.Add(value); remove => FullscreenAdDismissedState.Remove(value); }
    private static readonly HostEvent<Action> FullscreenAdDismissedState = new();
    public static event Action? RewardedAdDisplayed { add => RewardedAdDisplayedState.Add(value); remove => RewardedAdDisplayedState.Remove(value); }
    private static readonly HostEvent<Action> RewardedAdDisplayedState = new();
    public static event Action<bool>? RewardedAdDismissed { add => RewardedAdDismissedState.Add(value); remove => RewardedAdDismissedState.Remove(value); }
    private static readonly HostEvent<Action<bool>> RewardedAdDismissedState = new();
    public static event Action<Vector2>? BannerAdDisplayed { add => BannerAdDisplayedState.Add(value); remove => BannerAdDisplayedState.Remove(value); }
    private static readonly HostEvent<Action<Vector2>> BannerAdDisplayedState = new();
    public static event Action<bool>? BannerAdHide { add => BannerAdHideState.Add(value); remove => BannerAdHideState.Remove(value); }
    private static readonly HostEvent<Action<bool>> BannerAdHideState = new();
    public static event Action? FailedToLoadBanner { add => FailedToLoadBannerState.Add(value); remove => FailedToLoadBannerState.Remove(value); }
    private static readonly HostEvent<Action> FailedToLoadBannerState = new();
    public static event Action<AdProvider, AdPivot, int>? ShowBannerCover { add => ShowBannerCoverState.Add(value); remove => ShowBannerCoverState.Remove(value); }
    private static readonly HostEvent<Action<AdProvider, AdPivot, int>> ShowBannerCoverState = new();

    private static bool IsTestMode =>
#if DEBUG
        true;
#else
        false;
#endif

    // ---- Session ----

    /// <summary>Starts the session task unless a session runs or the device is offline.</summary>
    public static void StartSession()
    {
        if (_sessionStarted || !InternetReachable()) return;
        AdsDispatch.EnsurePump();
        var root = Immortal.Instance;
        if (root != null && !root.IsDestroyed) root.StartTask(SessionTask());
        else FrameTasks.Start(SessionTask());
    }

    private static IEnumerator SessionTask()
    {
        if (_downloading) yield break;
        _downloading = true;
        yield return DownloadAdsConfiguration();
        if (!IsConfigAvailable) yield break;
        StartAdapters();
    }

    /// <summary>Starts every adapter's session after a parse (the session task's last steps).</summary>
    internal static void StartAdapters()
    {
        AdsDispatch.EnsurePump();
        foreach (var adapter in _adsProviders.Values) adapter.StartSession(IsTestMode);
        _sessionStarted = true;
        PreloadFullscreenAd();
    }

    public static void EndSession()
    {
        foreach (var adapter in _adsProviders.Values) adapter.EndSession();
        _sessionStarted = false;
    }

    private static bool Ready => IsConfigAvailable && _sessionStarted;

    /// <summary>Ads are removed for good: banners go with their cover; rewarded videos stay.</summary>
    public static void RemoveAds()
    {
        ShowAds = false;
        HideAllBannerAds(true);
    }

    // ---- Banners ----

    /// <summary>The entry that serves a banner on a screen: the heaviest network that lists it enabled and is ready.</summary>
    public static AdConfig? GetConfigByLocation(LocationType locationType, AdsType adsType)
    {
        if (!Ready || !_adConfigs.TryGetValue(adsType, out var list)) return null;
        SortHeaviestFirst(list);
        foreach (var config in list)
        {
            if (!_adsProviders.TryGetValue(config.AdNetworkName, out var adapter)) continue;
            var location = config.FirstLocation(locationType);
            if (location == null) return null;
            if (!location.Enabled) continue;
            QLogger.Log(QLogger.LogComponents.Ads, "AdsProviders[adsConfig.AdNetworkName].IsBannerAdsReady " + adapter.IsBannerAdsReady);
            if (adapter.IsBannerAdsReady) return config;
        }
        return null;
    }

    // By the comparer, heaviest first; stable, so the order among equal weights does not change between calls.
    private static void SortHeaviestFirst(List<AdConfig> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && AdConfigComparer.Instance.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static bool PassBannerChecks(string what, bool startSession)
    {
        if (!ShowAds) return false;
        if (!Ready)
        {
            if (startSession) StartSession();
            return false;
        }
        if (!_adConfigs.ContainsKey(AdsType.Banner)) return false;
        int count = ++OptionsStorage.BannerAdsCallsCount;
        int threshold = _adStartFrom.GetValueOrDefault(AdsType.Banner);
        QLogger.Log(QLogger.LogComponents.Ads, $"ShowBannerAd {what} AdStartFrom: {threshold}");
        if (count < threshold)
        {
            QLogger.Log(QLogger.LogComponents.Ads, "Skipping displaying Banner _optionsService.Options.BannerAdsCallsCount: " + count + "; AdStartFrom[AdsTypes.Banner]" + threshold);
            return false;
        }
        return true;
    }

    /// <summary>Shows the banner of a screen; true when a banner was requested.</summary>
    public static bool ShowBannerAd(LocationType locationType)
    {
        if (!PassBannerChecks(locationType.ToString(), true)) return false;
        var config = GetConfigByLocation(locationType, AdsType.Banner);
        if (config == null) return false;
        var pivot = AdPivot.TopCentered;
        var type = AdBannerType.UniversalBanner320X50;
        int horizontal = 0, vertical = 0, refresh = 120;
        var location = config.FirstEnabledLocation(locationType);
        if (location != null)
        {
            horizontal = (int)Math.Floor(Screen.Width * location.X / 100.0);
            vertical = (int)Math.Floor(Screen.Height * location.Y / 100.0);
            type = location.BannerType;
            pivot = location.AdPivot;
            refresh = location.RefreshFrequency;
        }
        RequestBanner(config, pivot, type, horizontal, vertical, refresh);
        return true;
    }

    /// <summary>Shows a banner of an entry (from <see cref="GetConfigByLocation"/>) at a place the caller computed.</summary>
    public static void ShowBannerAd(AdConfig adConfig, AdPivot adPivot, AdBannerType type, int horizontalOffset, int verticalOffset, int refreshFrequency)
    {
        if (!PassBannerChecks(adPivot.ToString(), true)) return;
        RequestBanner(adConfig, adPivot, type, horizontalOffset, verticalOffset, refreshFrequency);
    }

    private static void RequestBanner(AdConfig config, AdPivot pivot, AdBannerType type, int horizontal, int vertical, int refresh)
    {
        // Every interface that shows a banner keeps a cover; one whose scene made none gets it here.
        if (AdsService.Current is not { IsDestroyed: false } && UIRoot.Current is { } root) AdsService.Create(root);
        ActiveAdProvider = config.AdNetworkName;
        _lastBannerType = type;
        LastAdPivot = pivot;
        _lastHorizontalOffset = horizontal;
        _lastVerticalOffset = vertical;
        if (_adsProviders.TryGetValue(config.AdNetworkName, out var adapter))
        {
            adapter.ShowBannerAd(type, pivot, horizontal, vertical, refresh);
            // A network that puts its banner where it likes: the cover and the remove-ads button go
            // where the banner really is, not where it was asked to be.
            if (adapter.FixedBannerPivot is { } placed && placed != pivot)
            {
                LastAdPivot = placed;
                _lastHorizontalOffset = _lastVerticalOffset = 0;
            }
        }
        ShowBannerCoverState.Handler?.Invoke(ActiveAdProvider, LastAdPivot, GetBannerHeightInPx(AdBannerType.None));
    }

    /// <summary>Hides every network's banner, then raises <see cref="BannerAdHide"/>.</summary>
    public static void HideAllBannerAds(bool hideCover)
    {
        if (!Ready) return;
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - HideAllBannerAds; hideCover: " + hideCover);
        foreach (var adapter in _adsProviders.Values) adapter.HideBannerAds();
        BannerAdHideState.Handler?.Invoke(hideCover);
    }

    /// <summary>The banner size in pixels: 320 x 50 units up to 719 units of screen height, 730 x 90 above.</summary>
    /// <summary>Replaces the banner size in pixels (tests of screens that place banners).</summary>
    internal static Func<(int Width, int Height)>? BannerSizeOverride { get => BannerSizeOverrideState.Value; set => BannerSizeOverrideState.Value = value; }
    private static readonly HostState<Func<(int Width, int Height)>?> BannerSizeOverrideState = new();

    public static (int Width, int Height) GetBannerSizeInPx(AdBannerType type)
    {
        if (BannerSizeOverride != null) return BannerSizeOverride();
        int heightDp = DisplayMetricsUtil.PixelToDp(Screen.Height);
        var size = heightDp <= 719 ? DisplayMetricsUtil.DpToPixelRound(320, 50) : DisplayMetricsUtil.DpToPixelRound(730, 90);
        return (size.X, size.Z);
    }

    public static int GetBannerWidthInPx(AdBannerType type) => GetBannerSizeInPx(type).Width;
    public static int GetBannerHeightInPx(AdBannerType type) => GetBannerSizeInPx(type).Height;
    public static int GetBannerWidthInPx(int type) => GetBannerWidthInPx((AdBannerType)type);
    public static int GetBannerHeightInPx(int type) => GetBannerHeightInPx((AdBannerType)type);

    /// <summary>The banner cover of the interface on screen came (true) or went: screens that hold no cover of their own follow it here.</summary>
    public static event Action<bool, AdPivot, int>? CoverChanged { add => CoverChangedState.Add(value); remove => CoverChangedState.Remove(value); }
    private static readonly HostEvent<Action<bool, AdPivot, int>> CoverChangedState = new();
    /// <summary>The remove-ads button beside the banner was pressed (in whichever interface shows it).</summary>
    public static event Action? RemoveAdsBtnClick { add => RemoveAdsBtnClickState.Add(value); remove => RemoveAdsBtnClickState.Remove(value); }
    private static readonly HostEvent<Action> RemoveAdsBtnClickState = new();

    internal static void OnCoverChanged(bool shown, AdPivot pivot, int height) => CoverChangedState.Handler?.Invoke(shown, pivot, height);
    internal static void OnRemoveAdsBtnClick() => RemoveAdsBtnClickState.Handler?.Invoke();

    /// <summary>The screen point (pixels from the bottom-left) beside the banner's inner edge, for a pivot.</summary>
    public static Vector2 BannerPoint(AdPivot pivot, int w, int h, int ho, int vo, int screenWidth, int screenHeight) => pivot switch
    {
        AdPivot.TopCentered => new((screenWidth + w) * 0.5f + ho, screenHeight - vo),
        AdPivot.TopLeft => new(w + ho, screenHeight - vo),
        AdPivot.TopRight => new(screenWidth - w - ho, screenHeight - vo),
        AdPivot.BottomCentered => new((screenWidth + w) * 0.5f + ho, h + vo),
        AdPivot.BottomLeft => new(w + ho, h + vo),
        AdPivot.BottomRight => new(screenWidth - w - ho, h + vo),
        _ => Vector2.Zero,
    };

    private static void OnBannerAdDisplayed()
    {
        var (w, h) = GetBannerSizeInPx(_lastBannerType);
        BannerAdDisplayedState.Handler?.Invoke(BannerPoint(LastAdPivot, w, h, _lastHorizontalOffset, _lastVerticalOffset, Screen.Width, Screen.Height));
    }

    private static void OnFailedToLoadBanner() => FailedToLoadBannerState.Handler?.Invoke();

    // ---- Full-screen ads ----

    public static bool IsAnyFullscreenAdCached()
    {
        foreach (var adapter in _adsProviders.Values)
            if (adapter.IsFullscreenAdsReady) return true;
        return false;
    }

    public static bool IsFullscreenAdCachedForLocation(LocationType location)
    {
        if (!_adConfigs.TryGetValue(AdsType.Fullscreen, out var list)) return false;
        bool result;
        if (location == LocationType.None) result = IsAnyFullscreenAdCached();
        else
        {
            result = false;
            foreach (var (network, adapter) in _adsProviders)
            {
                if (!adapter.IsFullscreenAdsReady) continue;
                foreach (var config in list)
                    if (config.AdNetworkName == network && config.FirstEnabledLocation(location) != null) result = true;
            }
        }
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - FullscreenAdCached For '" + location + "' Location: " + result);
        return result;
    }

    /// <summary>Shows a full-screen ad, unless inside the cooldown or below the start-from count.</summary>
    public static void ShowFullscreenAd(LocationType location)
    {
        _showWhenCached = false;
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - FullscreenAdCached ShowAds: " + ShowAds + "; IsConfigAvailable: " + IsConfigAvailable + "; session: " + _sessionStarted);
        if (!ShowAds) return;
        if (!Ready)
        {
            StartSession();
            return;
        }
        if (!_adConfigs.TryGetValue(AdsType.Fullscreen, out var list)) return;
        if (_prevFullscreenTime > 0 && Clock() - _prevFullscreenTime < _fullscreenCooldown) return;
        int count = ++OptionsStorage.FullscreenAdsCallsCount;
        int threshold = _adStartFrom.GetValueOrDefault(AdsType.Fullscreen);
        if (count < threshold)
        {
            QLogger.Log(QLogger.LogComponents.Ads, "Skipping displaying Fullscreen _optionsService.Options.FullscreenAdsCallsCount: " + count + "; AdStartFrom[AdsTypes.Full]" + threshold);
            return;
        }
        if (DisplayWeightedRandomFullscreenAd(AdsType.Fullscreen)) return;
        var ordered = list.Where(c => c.Locations.Count == 0 || c.FirstEnabledLocation(location) != null)
            .OrderBy(c => c, AdConfigComparer.Instance).ToList();
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - Showing Fullscreen Ad");
        foreach (var config in ordered)
        {
            if (!_adsProviders.TryGetValue(config.AdNetworkName, out var adapter)) continue;
            if (adapter.IsFullscreenAdsReady)
            {
                adapter.DisplayFullscreenAds();
                return;
            }
            adapter.PreloadFullscreenAds();
        }
    }

    /// <summary>The network of a weighted draw from 1 to the kind's total - 1, or none.</summary>
    public static AdProvider? GetActiveNetwork(AdsType type)
    {
        int total = _adTotalWeights.GetValueOrDefault(type);
        if (total < 1 || !_adConfigs.TryGetValue(type, out var list)) return null;
        int r = Draw(1, total);
        foreach (var config in list)
            if (config.Start < r && r <= config.End) return config.AdNetworkName;
        return null;
    }

    public static bool DisplayWeightedRandomFullscreenAd(AdsType type)
    {
        var network = GetActiveNetwork(type);
        if (network == null)
        {
            if (type == AdsType.Fullscreen) QLogger.Log(QLogger.LogComponents.Ads, "GetActiveNetwork(AdsTypes.Full) returned null ");
            return false;
        }
        QLogger.Log(QLogger.LogComponents.Ads, "DisplayWeightedRandomFullscreenAd networkName: " + network);
        if (!_adsProviders.TryGetValue(network.Value, out var adapter))
        {
            QLogger.Log(QLogger.LogComponents.Ads, "AdsProviders.ContainsKey(networkName): " + false);
            return false;
        }
        if (type == AdsType.Rewarded)
        {
            if (!adapter.IsRewardedAdsReady) return false;
            adapter.DisplayRewardedAds();
            return true;
        }
        if (!adapter.IsFullscreenAdsReady) return false;
        adapter.DisplayFullscreenAds();
        adapter.PreloadFullscreenAds();
        return true;
    }

    public static void PreloadFullscreenAd()
    {
        if (!Ready)
        {
            StartSession();
            return;
        }
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - Preload Fullscreen Ads");
        if (!_adConfigs.TryGetValue(AdsType.Fullscreen, out var list)) return;
        foreach (var config in list)
            if (_adsProviders.TryGetValue(config.AdNetworkName, out var adapter)) adapter.PreloadFullscreenAds();
    }

    /// <summary>Shows a full-screen ad now when one is loaded for the screen, else loads and waits for one.</summary>
    public static void ShowFullscreenAdWhenCached(LocationType location)
    {
        if (!ShowAds) return;
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - ShowFullscreenAdWhenCached");
        if (IsFullscreenAdCachedForLocation(location))
        {
            ShowFullscreenAd(location);
            return;
        }
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - ShowFullscreenAdWhenCached: not cached yet... waiting");
        PreloadFullscreenAd();
        _showWhenCached = true;
        _showWhenCachedLocation = location;
    }

    /// <summary>A full-screen request waits for an ad to load.</summary>
    public static bool IsWaitingForCachedFullscreen => _showWhenCached;

    private static void OnReceivedInterstitialAd()
    {
        QLogger.Log(QLogger.LogComponents.Ads, "Ads Manager - OnReceivedInterstitialAd");
        if (_showWhenCached && IsFullscreenAdCachedForLocation(_showWhenCachedLocation))
        {
            _showWhenCached = false;
            ShowFullscreenAd(_showWhenCachedLocation);
        }
    }

    private static void OnFullscreenAdDisplayed()
    {
        _prevFullscreenTime = Clock();
        IsDisplayingFullscreenAds = true;
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - IsDisplayingFullscreenAds = true;");
        FullscreenAdDisplayedState.Handler?.Invoke();
    }

    private static void OnFullscreenAdDismissed()
    {
        IsDisplayingFullscreenAds = false;
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - IsDisplayingFullscreenAds = false;");
        FullscreenAdDismissedState.Handler?.Invoke();
    }

    // ---- Rewarded videos ----

    public static bool IsRewardedAvailable() => _adConfigs.ContainsKey(AdsType.Rewarded);

    public static bool IsRewardedAdCached()
    {
        bool result = false;
        if (_adConfigs.TryGetValue(AdsType.Rewarded, out var list))
        {
            foreach (var (network, adapter) in _adsProviders)
                if (adapter.IsRewardedAdsReady && list.Any(c => c.AdNetworkName == network)) result = true;
        }
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - RewardedAdCached: " + result);
        return result;
    }

    /// <summary>Shows a rewarded video (also with ads removed); the outcome comes through <see cref="RewardedAdDismissed"/>.</summary>
    public static void ShowRewardedAd()
    {
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - ShowRewardedAd IsConfigAvailable: " + IsConfigAvailable + "; session: " + _sessionStarted);
        if (!Ready)
        {
            StartSession();
            return;
        }
        if (!_adConfigs.TryGetValue(AdsType.Rewarded, out var list)) return;
        if (DisplayWeightedRandomFullscreenAd(AdsType.Rewarded)) return;
        QLogger.Log(QLogger.LogComponents.Ads, "AdsManager - Showing Rewarded Ad");
        foreach (var config in list.OrderBy(c => c, AdConfigComparer.Instance).ThenBy(c => c.Start))
        {
            if (_adsProviders.TryGetValue(config.AdNetworkName, out var adapter) && adapter.IsRewardedAdsReady)
            {
                adapter.DisplayRewardedAds();
                return;
            }
        }
    }

    private static void OnRewardedAdDisplayed()
    {
        IsDisplayingFullscreenAds = true;
        RewardedAdDisplayedState.Handler?.Invoke();
    }

    private static void OnRewardedAdDismissed(bool finished)
    {
        IsDisplayingFullscreenAds = false;
        if (RewardedAdDismissedState.Handler == null) return;
        AdsDispatch.ToMainThread(() => RewardedAdDismissedState.Handler?.Invoke(finished));
    }

    /// <summary>Forgets every configuration and session state (tests, a fresh start).</summary>
    internal static void Reset()
    {
        _adConfigs = new();
        _adsProviders = new();
        _adStartFrom = ZeroPerKind();
        _adTotalWeights = ZeroPerKind();
        _fullscreenCooldown = _minMemorySizeForAppodealBanner = _minMemorySizeForAppodealFullscreen = 0;
        ReloadOnFailTimeout = 60;
        IsConfigAvailable = false;
        _downloading = false;
        _showAds = null;
        _sessionStarted = false;
        IsDisplayingFullscreenAds = false;
        IsBanneCoverShoven = false;
        ActiveAdProvider = AdProvider.Flurry;
        LastAdPivot = AdPivot.TopCentered;
        _lastBannerType = AdBannerType.UniversalBanner320X50;
        _lastHorizontalOffset = _lastVerticalOffset = 0;
        _prevFullscreenTime = 0;
        _showWhenCached = false;
        _showWhenCachedLocation = LocationType.None;
        FullscreenAdDisplayedState.Clear();
        FullscreenAdDismissedState.Clear();
        RewardedAdDisplayedState.Clear();
        FailedToLoadBannerState.Clear();
        RewardedAdDismissedState.Clear();
        BannerAdDisplayedState.Clear();
        BannerAdHideState.Clear();
        ShowBannerCoverState.Clear();
        BannerSizeOverride = null;
        CoverChangedState.Clear();
        RemoveAdsBtnClickState.Clear();
        InternetReachable = DefaultReachability;
        DeviceMemoryMB = () => DeviceInfo.SystemMemoryMB;
        IsPowerfulDevice = () => DeviceInfo.IsPowerfulDevice;
        AdapterFactory = CreateAdapter;
        Clock = () => FrameClock.Time;
        Draw = static (min, max) => new Random().Next(min, max);
    }
}
