using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Hud;

/// <summary>
/// The full-screen loading screen: title, a slider with its percentage, a cancel button and a
/// backdrop. One instance (<see cref="Instance"/>); its users set the progress and title while work
/// runs and hide or destroy it when the work ends. Cancelling (button or back key) tells them
/// through <see cref="CancelButtonClicked"/> once and hides the screen. While up it places the
/// banner of its ad location against the cancel button.
/// </summary>
public class ProgressBar : Component
{
    public const int BackdropBehind = -4, BackdropOver = 500;
    private const int BackdropOverhang = 96;

    private UISlider _progressBarSlider = null!;
    private UILabel _percentageLabel = null!;
    private UILabel _titleLabel = null!;
    private UIButtonAdv _cancelLoading = null!;
    private UISprite _fading = null!;
    private UIRoot? _camera;
    private PlayerInput? _input;
    private Action? _onCancel, _onCancelClick, _onLanguage;
    private bool _ignored;

    public static ProgressBar? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<ProgressBar?> InstanceState = new();

    /// <summary>The last percentage, 0 to 100.</summary>
    public int Progress { get; private set; }

    public event Action? CancelButtonClicked;

    public string TitleLabel
    {
        get => _titleLabel.Text;
        set => _titleLabel.Text = value;
    }

    /// <summary>The text of the percentage label.</summary>
    public string PercentText => _percentageLabel.Text;
    /// <summary>The slider is shown (after <see cref="SetProgress"/>, not after <see cref="SetLabel"/>).</summary>
    public bool SliderVisible => _progressBarSlider.Object.ActiveSelf;
    /// <summary>The percentage beside the slider is shown (with the slider only).</summary>
    public bool PercentVisible => _percentageLabel.Object.ActiveSelf;
    public float SliderValue => _progressBarSlider.Value;
    public UIButtonAdv CancelButton => _cancelLoading;

    /// <summary>True puts the backdrop behind the bar and labels, false over them.</summary>
    public bool IsProgressVisible
    {
        set => _fading.Depth = value ? BackdropBehind : BackdropOver;
    }

    public virtual new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            Object.SetActive(value);
            KeepCancelClear(value);
            if (!value) AdsManager.HideAllBannerAds(false);
        }
    }

    /// <summary>Replaces the instance (tests).</summary>
    public static void SetTestInstance(ProgressBar? bar) => Instance = bar;

    protected override void OnWake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            _ignored = true;
            SceneObject.DestroyNow(Object);
            return;
        }
        Instance = this;
        _progressBarSlider = Object.GetComponentInChildren<UISlider>(true) ?? throw new InvalidOperationException("The loading screen has no slider");
        _percentageLabel = Find<UILabel>("PercentageLabel");
        _titleLabel = Find<UILabel>("TitleLabel");
        _cancelLoading = Find<UIButtonAdv>("CancelLoading");
        _fading = Find<UISprite>("Fading");
        _camera = Object.GetComponentInParent<UIRoot>();
        IsProgressVisible = true;
        InitLocalization();
        LanguageWrapper.LanguageChanged += _onLanguage = InitLocalization;
        _cancelLoading.Clicked += _onCancelClick = OnCancelClicked;
        _input = PlayerInput.Instance;
        if (_input != null) _input.EscapePressed += _onCancel = OnBackKey;
        KeepCancelClear(Object.ActiveSelf);
        _progressBarSlider.Value = 0f;
    }

    private T Find<T>(string name) where T : Component =>
        Object.FindChildRecursively(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"The loading screen has no {name}");

    protected override void OnStart()
    {
        if (_ignored) return;
        Object.ChangeLabelFont();
        this.DelayedStart(PlaceBanner, 0.5f);
    }

    protected override void OnDestroyed()
    {
        if (_ignored) return;
        if (_onLanguage != null) LanguageWrapper.LanguageChanged -= _onLanguage;
        if (_input != null && _onCancel != null) _input.EscapePressed -= _onCancel;
        if (_onCancelClick != null && _cancelLoading != null) _cancelLoading.Clicked -= _onCancelClick;
        KeepCancelClear(false);
        if (Instance == this) Instance = null;
    }

    public void InitLocalization()
    {
        _cancelLoading.Text = LanguageWrapper.Get("Common_CANCEL", "Sheet1");
        Object.ChangeLabelFont();
    }

    /// <summary>Shows the screen with the slider at the value; a non-empty text replaces the title. 100 leaves the screen up.</summary>
    public virtual void SetProgress(int value, string? text)
    {
        if (!Enabled) Enabled = true;
        if (!_progressBarSlider.Object.ActiveSelf) _progressBarSlider.Object.SetActive(true);
        if (!_percentageLabel.Object.ActiveSelf) _percentageLabel.Object.SetActive(true);
        Progress = value;
        if (!string.IsNullOrEmpty(text)) _titleLabel.Text = text;
        _progressBarSlider.Value = value * 0.01f;
        _percentageLabel.Text = Percent(value);
    }

    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();

    private static string Percent(int value) => (uint)value <= 100u ? Percents[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>Shows the screen with the title only (the slider and its percentage hidden).</summary>
    public void SetLabel(string text)
    {
        if (!Enabled) Enabled = true;
        _titleLabel.Text = text;
        _progressBarSlider.Object.SetActive(false);
        _percentageLabel.Object.SetActive(false);
    }

    public void Reset() => Progress = 0;

    public virtual void OnCancelButtonClicked() => CancelButtonClicked?.Invoke();

    // A full-screen ad that comes up over the loading screen leaves its Cancel uncovered and touchable.
    private void KeepCancelClear(bool shown)
    {
        var widget = _cancelLoading?.Background ?? _cancelLoading?.GetComponent<UIWidget>();
        if (widget == null) return;
        if (shown) Tandrel.Engine.Ads.LocalAdNetworkView.KeepClear = widget;
        else if (ReferenceEquals(Tandrel.Engine.Ads.LocalAdNetworkView.KeepClear, widget)) Tandrel.Engine.Ads.LocalAdNetworkView.KeepClear = null;
    }

    // The Cancel button works under a full-screen ad too (the ad leaves it clear); the back key is the ad's then.
    private void OnCancelClicked() => Cancel();

    private void OnBackKey()
    {
        if (AdsManager.IsDisplayingFullscreenAds) return;
        Cancel();
    }

    private void Cancel()
    {
        Audio.PlayButtonClick();
        Progress = 0;
        if (!Enabled) return;
        OnCancelButtonClicked();
        Enabled = false;
    }

    // ---- banner ----

    /// <summary>Where the banner goes: pivot, kind, offsets in pixels and the refresh period.</summary>
    public readonly record struct BannerPlace(AdPivot Pivot, AdBannerType Type, int X, int Y, int RefreshFrequency);

    private void PlaceBanner()
    {
        var config = AdsManager.GetConfigByLocation(LocationType.ProgressBar, AdsType.Banner);
        if (config == null) return;
        var bg = _cancelLoading.Background;
        float hp = (bg?.Height ?? 0) / Tools.UiScreenRatio;
        float centre = bg != null && _camera != null ? _camera.WorldToScreenPoint(bg.Object.Position).Y : 0f;
        var place = Placement(config, Screen.Width, Screen.Height, centre + hp * 0.5f, hp);
        AdsManager.ShowBannerAd(config, place.Pivot, place.Type, place.X, place.Y, place.RefreshFrequency);
    }

    /// <summary>
    /// The banner's place for a configuration: the first ProgressBar entry's kind, pivot, period
    /// and offsets (percent of the screen), set against the cancel button's top edge when it is the
    /// entry's parent (−200: standing on the button; −100: down to the edge; else that plus a share
    /// of the button's height). cancelTop and buttonHeight are screen pixels from the bottom.
    /// </summary>
    public static BannerPlace Placement(AdConfig config, float screenWidth, float screenHeight, float cancelTop, float buttonHeight)
    {
        Location? location = null;
        foreach (var l in config.Locations)
            if (l.LocationType == LocationType.ProgressBar)
            {
                location = l;
                break;
            }
        if (location == null) return new BannerPlace(AdPivot.TopCentered, AdBannerType.UniversalBanner320X50, 0, 0, 120);
        var pivot = location.AdPivot;
        float x = screenWidth * location.X / 100f, y = screenHeight * location.Y / 100f;
        switch (location.Parent)
        {
            case Parent.None:
                break;
            case Parent.ProgressBarCancel:
                if (location.Y == -200)
                {
                    pivot = AdPivot.BottomCentered;
                    y = cancelTop;
                }
                else
                {
                    y = screenHeight - cancelTop;
                    if (location.Y != -100) y += buttonHeight * (location.Y / 100f + 1f);
                }
                break;
            case Parent.MenuButton or Parent.ChatButton or Parent.Hotbar or Parent.PositionInfo or Parent.Stats:
                QLogger.LogError(QLogger.LogComponents.Ads, "Inappropriate parent for this location");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(config), location.Parent, "Unknown banner parent");
        }
        return new BannerPlace(pivot, location.BannerType, (int)MathF.Floor(x), (int)MathF.Floor(y), location.RefreshFrequency);
    }

    // ---- template ----

    /// <summary>The loading screen under the root: backdrop over the whole screen, title, slider, percentage and cancel button.</summary>
    public static ProgressBar Create(UIRoot root, int depth = 900)
    {
        var obj = new SceneObject("ProgressBar", root.Object);
        obj.SetActive(false);
        obj.AddComponent<UIPanel>().Depth = depth;
        var size = root.Size;
        var fading = new SceneObject("Fading", obj).AddComponent<UISprite>();
        fading.Atlas = ToolboxArt.Atlas;
        fading.SpriteName = ToolboxArt.Backdrop;
        // Larger than the screen: the backdrop's shaded rim stays off it, so nothing shows through at the edges.
        fading.SetDimensions((int)size.X + BackdropOverhang, (int)size.Y + BackdropOverhang);
        fading.Color = new Color(1f, 1f, 1f, 1f);
        root.Resized += () =>
        {
            if (fading.Object.IsAlive) fading.SetDimensions((int)root.Size.X + BackdropOverhang, (int)root.Size.Y + BackdropOverhang);
        };
        int w = (int)Math.Min(640, size.X * 0.6f);
        UiKit.Label(obj, "TitleLabel", "", 30, w, 40, new Vector3(0, 70, 0), 5);
        var slider = UiKit.Slider(obj, "Slider", w, 18, Vector3.Zero, 3);
        if (slider.Object.GetComponent<UICollider>() is { } col) SceneObject.DestroyNow(col); // shows progress, takes no touches
        if (slider.Thumb != null) slider.Thumb.SetActive(false);
        UiKit.Label(obj, "PercentageLabel", "0%", 20, 80, 24, new Vector3(w / 2f + 50, 0, 0), 5);
        UiKit.Button(obj, "CancelLoading", "", 200, 48, new Vector3(0, -90, 0), 5, 20);
        var bar = obj.AddComponent<ProgressBar>();
        obj.SetActive(true);
        return bar;
    }
}
