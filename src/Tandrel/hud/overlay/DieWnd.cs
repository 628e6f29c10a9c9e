using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Store;

namespace Tandrel.Hud;

/// <summary>
/// The death window: resurrect on the spot (a bought resurrection), respawn, buy the compass or quit
/// to the main menu. It only reports the choice through <see cref="Closed"/>; the game controller
/// acts on it and closes the window.
/// </summary>
public sealed class DieWnd : Component
{
    public enum Result { Resurrect = 0, Respawn = 1, BuyCompass = 2, QuitToTitle = 3 }

    public UIButtonAdv ResurrectBtn = null!, RespawnBtn = null!, QuitBtn = null!, BuyCompassBtn = null!;
    public SceneObject CompassGroup = null!;
    public UILabel DieLbl = null!, CompassHint = null!;
    public UISprite? Background, WndBackground;
    private bool _compassSubscribed;

    public event Action<Result>? Closed;

    /// <summary>A death window is on screen.</summary>
    public static bool IsShowing { get => IsShowingState.Value; private set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();

    protected override void OnWake()
    {
        QuitBtn.Clicked += () => OnClosed(Result.QuitToTitle);
        RespawnBtn.Clicked += () => OnClosed(Result.Respawn);
        ResurrectBtn.Clicked += () => OnClosed(Result.Resurrect);
        ResurrectBtn.Enabled = PlatformDependentConstants.IsStoreAvailable && StoreManager.Instance.IsResurrectionsAvailable;
        if (PlatformDependentConstants.IsStoreAvailable && !Account.Instance.IsCompassUnlocked && StoreManager.Instance.IsCompassAvailable)
        {
            Account.Instance.CompassUnlocked += OnCompassUnlocked;
            _compassSubscribed = true;
            BuyCompassBtn.Clicked += () => OnClosed(Result.BuyCompass);
        }
        else CompassGroup.SetActive(false);
        SetVisible(false);
        LanguageWrapper.LanguageChanged += SetTexts;
        SetTexts();
    }

    private void SetTexts()
    {
        QuitBtn.Text = LanguageWrapper.Get("DieWnd_MainMenu", LanguageWrapper.Sheet);
        RespawnBtn.Text = LanguageWrapper.Get("DieWnd_Respawn", LanguageWrapper.Sheet);
        BuyCompassBtn.Text = LanguageWrapper.Get("DieWnd_BuyCompass", LanguageWrapper.Sheet);
        CompassHint.Text = LanguageWrapper.Get("DieWnd_CompassHint", LanguageWrapper.Sheet);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    private void OnCompassUnlocked()
    {
        Account.Instance.CompassUnlocked -= OnCompassUnlocked;
        _compassSubscribed = false;
        CompassGroup.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= SetTexts;
        if (_compassSubscribed) Account.Instance.CompassUnlocked -= OnCompassUnlocked;
        if (IsShowing && Object.ActiveSelf) IsShowing = false;
    }

    /// <summary>
    /// Shows the window; the resurrect caption counts the resurrections left. It comes up in the
    /// middle of a fight, under the cross the player is clicking at, so for its first second it
    /// takes no click and no key: the player sees it and what was lost before choosing.
    /// </summary>
    public void Show()
    {
        SetVisible(true);
        UIEvents.OpenedOnItsOwn(Object);
        if (ResurrectBtn.Enabled)
            ResurrectBtn.Text = string.Format(LanguageWrapper.Get("DieWnd_Resurrect", LanguageWrapper.Sheet), Account.Instance.Resurrections);
        Layout();
        AdsManager.HideAllBannerAds(false);
    }

    /// <summary>Stacks the choices shown under the title and fits the window around them.</summary>
    private void Layout()
    {
        const float top = 50f, step = 56f;
        float y = top;
        foreach (var part in new[] { ResurrectBtn.Object, RespawnBtn.Object, CompassGroup, QuitBtn.Object })
        {
            if (!part.ActiveSelf) continue;
            part.LocalPosition = part.LocalPosition with { Y = y };
            y -= part == CompassGroup ? step + 24f : step;
        }
        float bottom = y + step - 30f;
        DieLbl.Object.LocalPosition = DieLbl.Object.LocalPosition with { Y = top + 56f };
        if (WndBackground != null)
        {
            float height = top + 90f - bottom;
            WndBackground.Height = (int)height;
            WndBackground.Object.LocalPosition = WndBackground.Object.LocalPosition with { Y = bottom + height / 2f };
        }
    }

    public void Close() => SetVisible(false);

    private void SetVisible(bool value)
    {
        Object.SetActive(value);
        IsShowing = value;
    }

    private void OnClosed(Result result)
    {
        Audio.PlayButtonClick();
        Closed?.Invoke(result);
    }

    /// <summary>The window's parts, hidden, under the parent (it wakes complete at once).</summary>
    public static DieWnd Create(SceneObject parent)
    {
        var root = new SceneObject("DieWnd", parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth;
        var shade = UiKit.Sprite(root, "Background", UiAtlasPainter.White, 4000, 4000, Vector3.Zero, 0, UISpriteType.Simple);
        shade.Color = new Color(0.45f, 0f, 0f, 0.45f);
        shade.Object.AddComponent<UICollider>().TrackWidget = true;
        var wnd = UiKit.Sprite(root, "WndBackground", UiAtlasPainter.Window, 420, 300, Vector3.Zero, 1);
        var title = UiKit.Label(root, "DieLbl", "", 28, 380, 40, new Vector3(0, 110, 0), 3);
        var resurrect = UiKit.Button(root, "ResurrectBtn", "", 300, 44, new Vector3(0, 50, 0), 4, 18);
        var respawn = UiKit.Button(root, "RespawnBtn", "", 300, 44, new Vector3(0, 0, 0), 4, 18);
        var group = new SceneObject("CompassGroup", root) { LocalPosition = new Vector3(0, -50, 0) };
        var buy = UiKit.Button(group, "BuyCompassBtn", "", 300, 44, Vector3.Zero, 4, 18);
        var hint = UiKit.Label(group, "CompassHint", "", 12, 380, 18, new Vector3(0, -30, 0), 3);
        var quit = UiKit.Button(root, "QuitBtn", "", 300, 44, new Vector3(0, -110, 0), 4, 18);
        var w = root.AddComponent<DieWnd>();
        w.ResurrectBtn = resurrect;
        w.RespawnBtn = respawn;
        w.QuitBtn = quit;
        w.BuyCompassBtn = buy;
        w.CompassGroup = group;
        w.DieLbl = title;
        w.CompassHint = hint;
        w.Background = shade;
        w.WndBackground = wnd;
        // Waking runs once the object is first active; it then hides itself.
        root.SetActive(true);
        return w;
    }
}
