using Tandrel.Game;
using Tandrel.Store;

namespace Tandrel.Menus;

/// <summary>
/// The new-world window: a name field, the mode as a pair of toggles (creative or survival), the map
/// kind in creative and the creature setting in survival. Closing records the choices, which the main
/// menu reads, then reports the name through the input window's event.
/// </summary>
public sealed class NewGameWnd : InputWnd
{
    public UIPopupList PopupList = null!;
    public UIPopupList PopupListMobs = null!;
    public GameType GameType = GameType.Survival;
    public UIToggle CreativeChkBx = null!;
    public UIToggle SurvivalChkBx = null!;
    public SceneObject? ButtonsAnchor;
    private bool _creativeWasChecked;
    public MapType Map = MapType.Random;
    public MobType Mob = MobType.Peaceful;
    public string? PopupListValue;
    public string? PopupListMobValue;
    private UILabel? _creativeLabel, _survivalLabel;
    private bool _localizing;

    private static string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    /// <summary>Captions of the toggles, set by the template.</summary>
    public void SetLabels(UILabel? creative, UILabel? survival)
    {
        _creativeLabel = creative;
        _survivalLabel = survival;
    }

    public override void Show(string wndName, string message, string inputText, bool showText, string leftBtn, string rightBtn,
        int maxChars = 0, int type = 0, bool isPassword = false, bool focus = false, bool multiLine = true,
        bool changePanelDepth = false, bool trueTypeFont = true)
    {
        base.Show(wndName, message, inputText, showText, leftBtn, rightBtn, maxChars, type, isPassword, focus, multiLine, false, true);
        if (Input.Label != null) Input.Label.MultiLine = false;
        ApplyMode(_creativeWasChecked);
    }

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            base.Enabled = value;
            if (value) AdsManager.ShowBannerAd(LocationType.CreateWorld);
        }
    }

    protected override void Awake()
    {
        PopupList.Items.Clear();
        PopupListMobs.Items.Clear();
        Localize();
        PopupList.Changed += v =>
        {
            if (_localizing) return;
            PopupListValue = v;
            Audio.PlayButtonClick();
            SetFieldCollider(true);
            FocusField();
        };
        PopupListMobs.Changed += v =>
        {
            if (_localizing) return;
            PopupListMobValue = v;
            Audio.PlayButtonClick();
            SetFieldCollider(true);
            FocusField();
        };
        // A list closed without a choice (Escape, a second tap) hands the keyboard back to the name too.
        PopupList.Closed += OnListClosed;
        PopupListMobs.Closed += OnListClosed;
        PopupList.FontSize = PopupListMobs.FontSize = 20;
        CreativeChkBx.Changed += _ => OnModeTapped();
        SurvivalChkBx.Changed += _ => OnModeTapped();
        // A tap on a toggle takes the keyboard; the name field is the only thing here that types.
        UIEventListener.Get(CreativeChkBx.Object).Click += _ => FocusField();
        UIEventListener.Get(SurvivalChkBx.Object).Click += _ => FocusField();
        UIEventListener.Get(PopupList.Object).Click += _ =>
        {
            Audio.PlayButtonClick();
            SetFieldCollider(!PopupList.IsOpen);
        };
        MainMenu.FadeClicked += OnFadeClicked;
        OkButton.Pressed += _ => SetFieldCollider(true);
        if (CancelButton != null) CancelButton.Pressed += _ => SetFieldCollider(true);
        _creativeWasChecked = CreativeChkBx.Value;
        base.Awake();
    }

    protected override void OnDestroyed()
    {
        MainMenu.FadeClicked -= OnFadeClicked;
        base.OnDestroyed();
    }

    private void OnFadeClicked() => SetFieldCollider(true);

    private void OnListClosed()
    {
        if (_localizing || !Enabled) return;
        SetFieldCollider(true);
        FocusField();
    }

    protected override void OnLanguageChanged()
    {
        Localize();
        base.OnLanguageChanged();
    }

    private void Localize()
    {
        _localizing = true;
        if (_creativeLabel != null) _creativeLabel.Text = T("NewGameWnd_CREATIVE");
        if (_survivalLabel != null) _survivalLabel.Text = T("NewGameWnd_SURVIVAL");
        Input.DefaultText = LangResources.Messages.EnterWorldName;
        PopupList.Items.Clear();
        PopupList.Items.AddRange([T("NewGameWnd_RANDOM_MAP"), T("NewGameWnd_FLATMAP"), T("NewGameWnd_PREDEFINED_MAP")]);
        PopupList.Value = T("NewGameWnd_RANDOM_MAP");
        PopupListMobs.Items.Clear();
        PopupListMobs.Items.AddRange([T("NewGameWnd_NORMAL"), T("NewGameWnd_PEACEFUL")]);
        PopupListMobs.Value = T("NewGameWnd_NORMAL");
        _localizing = false;
    }

    private void FocusField()
    {
        if (Enabled && Input.Enabled) Input.IsFocused = true;
    }

    private void SetFieldCollider(bool on)
    {
        var collider = Input.GetComponent<UICollider>();
        if (collider != null) collider.Enabled = on;
    }

    /// <summary>A tap on either toggle: nothing while the mode stays; else the lists follow the mode.</summary>
    private void OnModeTapped()
    {
        bool creative = CreativeChkBx.Value;
        if (creative == _creativeWasChecked) return;
        // A pair: the toggle that went off switched the other on (or the group did it already).
        if (!creative && !SurvivalChkBx.Value) return;
        Audio.PlayButtonClick();
        SetFieldCollider(true);
        if (!creative) PopupList.Close();
        ApplyMode(creative);
        _creativeWasChecked = creative;
        Content?.Reposition();
    }

    private void ApplyMode(bool creative)
    {
        PopupList.Object.SetActive(creative);
        PopupListMobs.Object.SetActive(!creative);
    }

    protected override void OnClosed(Result result)
    {
        if (CreativeChkBx.Value)
        {
            GameType = GameType.Creative;
            Map = PopupListValue == T("NewGameWnd_FLATMAP") ? MapType.Flat
                : PopupListValue == T("NewGameWnd_PREDEFINED_MAP") ? MapType.Saved
                : MapType.Random;
        }
        else
        {
            GameType = GameType.Survival;
            Mob = PopupListMobValue == T("NewGameWnd_PEACEFUL") ? MobType.Peaceful : MobType.Normal;
        }
        base.OnClosed(result);
    }

    /// <summary>Only the base window's resizing.</summary>
    protected override void ChangePosition() => ResizeBackground();
}
