using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>
/// The online-help window: a button per outside page (wiki, forum, videos, web site, updates, social
/// pages, support form), each opened in the browser, and a back button. The back key closes it too.
/// </summary>
public sealed class OnlineHelpWnd : Component
{
    public enum HelpType { Wiki = 0, Forum = 1, Videos = 2, WebSite = 3, Updates = 4, Facebook = 5, Twitter = 6, Support = 7 }

    private readonly Dictionary<HelpType, Func<string>> _buttonsActions = new()
    {
        [HelpType.Wiki] = () => Constants.Links.Wiki,
        [HelpType.Forum] = () => Constants.Links.Forum,
        [HelpType.Videos] = () => Constants.Links.Videos,
        [HelpType.WebSite] = () => Constants.Links.WebSite,
        [HelpType.Updates] = () => Constants.Links.Updates,
        [HelpType.Facebook] = () => Constants.Links.Facebook,
        [HelpType.Twitter] = () => Constants.Links.Twitter,
        [HelpType.Support] = () => PlatformDependentConstants.SupportLink,
    };

    public UILabel? _label;
    public UIButtonAdv _backBtn = null!;
    /// <summary>The help buttons; each one's object is named like its help type.</summary>
    public List<UIButtonAdv> _buttons = new();
    private readonly Dictionary<UIButtonAdv, HelpType> _types = new();
    private BackKeyHook? _backKey;

    public static bool IsShowing { get => IsShowingState.Value; set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();

    /// <summary>Where a link no browser took is reported (the menu's message window).</summary>
    public MessageWnd? Messages { get; set; }

    public event Action? Closed;

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            IsShowing = value;
            Object.SetActive(value);
            if (value)
            {
                AdsManager.ShowBannerAd(LocationType.Help);
                SubscribeEscape();
            }
            else UnsubscribeEscape();
        }
    }

    /// <summary>The link a help type opens.</summary>
    public string LinkOf(HelpType type) => _buttonsActions[type]();

    public void HelpButtonClicked(HelpType helpType)
    {
        Audio.PlayButtonClick();
        MenuLinks.Open(LinkOf(helpType), Messages);
    }

    public void Close()
    {
        Audio.PlayButtonClick();
        Enabled = false;
        Closed?.Invoke();
    }

    protected override void OnWake()
    {
        _backBtn.Clicked += Close;
        foreach (var button in _buttons)
        {
            // A button whose object is not named after a help type is a layout fault.
            var type = Enum.Parse<HelpType>(button.Object.Name);
            _types[button] = type;
            button.Clicked += () => HelpButtonClicked(type);
            button.Object.FindPath("Background/IconBg")?.SetActive(false);
        }
        Localize();
        LanguageWrapper.LanguageChanged += Localize;
    }

    protected override void OnStart() => Object.ChangeLabelFont();

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= Localize;
        UnsubscribeEscape();
    }

    private void Localize()
    {
        if (_label != null) _label.Text = LanguageWrapper.Get("OptionsWnd_HELP", LanguageWrapper.Sheet);
        _backBtn.Text = LanguageWrapper.Get("HelpWnd_BACK", LanguageWrapper.Sheet);
        foreach (var (button, type) in _types) button.Text = LanguageWrapper.Get("OnlineHelpWnd_" + type, LanguageWrapper.Sheet);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    private void SubscribeEscape() => (_backKey ??= new BackKeyHook(Close)).Set(true);

    private void UnsubscribeEscape() => _backKey?.Set(false);
}

/// <summary>
/// The in-game help marker: while <see cref="IsShowing"/> is set the game scene leaves the back key to
/// the help window.
/// </summary>
public sealed class HelpWnd : Component
{
    public static bool IsShowing { get => IsShowingState.Value; set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();
}
