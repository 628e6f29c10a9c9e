using System.Collections;
using Tandrel.Game;

namespace Tandrel.Menus;

/// <summary>
/// The banner cover that windows follow: shown or not, and a change event with the cover's
/// state, pivot and height. The ad side of the game provides it; without one nothing is covered.
/// </summary>
public interface IBannerCover
{
    bool IsCoverShown { get; }
    event Action<bool, UIPivot, float>? CoverChanged;
}

/// <summary>
/// A dialog with a text field. It reports the result and the entered text through its own
/// <see cref="Closed"/> event (never the family's), and remembers the text of the last close.
/// </summary>
public class InputWnd : DialogWnd
{
    public UIFont? _bitmapFont = UIFont.Bitmap;
    public UIFont? _ttfFont = UIFont.Dynamic;
    public UIInput Input = null!;
    private string _prevText = "";
    private UIPanel? _uiPanel;
    private int _initialPanelDepth;

    /// <summary>The scene's banner cover; found when the window wakes (may be none).</summary>
    public IBannerCover? AdsService;

    /// <summary>Finds the scene's banner cover (the ad side sets it).</summary>
    public static Func<IBannerCover?> FindBannerCover { get => FindBannerCoverState.Value; set => FindBannerCoverState.Value = value; }
    private static readonly HostState<Func<IBannerCover?>> FindBannerCoverState = new(() => static () => null);

    public new event Action<Result, string>? Closed;

    public virtual void Show(string wndName, string message, string inputText, bool showText, string leftBtn, string rightBtn,
        int maxChars = 0, int type = 0, bool isPassword = false, bool focus = false, bool multiLine = false,
        bool changePanelDepth = false, bool trueTypeFont = true)
    {
        if (changePanelDepth) InputPanel().Depth = 100;
        var label = Input.Label;
        if (label != null)
        {
            label.Font = trueTypeFont ? _ttfFont : _bitmapFont;
            label.MultiLine = multiLine && !isPassword;
        }
        Input.KeyboardType = type;
        if (Message != null) Message.Object.SetActive(!string.IsNullOrEmpty(message));
        Input.CharacterLimit = maxChars;
        Input.InputType = isPassword ? UIInputType.Password : UIInputType.Standard;
        Input.Value = "";
        if (showText) Input.Value = inputText;
        Show(wndName, message, leftBtn, rightBtn, 1f);
        SetFocusOnInput(focus);
        if (AdsService != null)
        {
            AdsService.CoverChanged -= OnBannerCoverShowenChanged;
            AdsService.CoverChanged += OnBannerCoverShowenChanged;
        }
        OnBannerCoverShowenChanged(AdsService?.IsCoverShown ?? false, UIPivot.Bottom, 0f);
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    /// <summary>The text of the last close back into the field.</summary>
    public void SetPrevText() => Input.Value = _prevText;

    /// <summary>
    /// After 0.1 s of real time: the field is switched on and, when asked, given the keyboard (which
    /// opens the on-screen one). A desktop has its keyboard at hand: there the field always gets it.
    /// </summary>
    public void SetFocusOnInput(bool focus)
    {
        long shown = ShownSerial;
        this.DelayedStartPause(() =>
        {
            Input.Enabled = true;
            // Not when another window opened above meanwhile: that one has the keyboard.
            if ((focus || DeviceInfo.IsDesktop) && Enabled && shown == ShownSerial) Input.IsFocused = true;
        }, 0.1f);
    }

    public virtual void OnSubmit() => PlayerInputOnReturnBtnPressed();

    /// <summary>The field gained (true) or lost the keyboard; for subclasses.</summary>
    public virtual void OnInputSelect(bool state) { }

    /// <summary>Enter in the field closes the window with the left button.</summary>
    public void SubscribeOnVirtualSubmit()
    {
        AddSubmit();
        Input.IsFocused = true;
    }

    private void AddSubmit()
    {
        Action submit = OnSubmit;
        if (!Input.OnSubmit.Contains(submit)) Input.OnSubmit.Add(submit);
    }

    private void RemoveSubmit() => Input.OnSubmit.Remove(OnSubmit);

    public void OnBannerCoverShowenChanged(bool isShoven, UIPivot adPivot, float height) =>
        Object.LocalScale = new Vector3(isShoven ? 0.8f : 1f);

    protected override void OnClosed(Result result)
    {
        Audio.PlayButtonClick();
        if (result == Result.LeftButton && Input.Value.Length == 0)
            QLogger.LogWarning(QLogger.LogComponents.GUI, "Input is empty");
        if (HideOnClose) Hide();
        _prevText = Input.Value;
        Closed?.Invoke(result, Input.Value);
    }

    public override void Hide()
    {
        if (AdsService != null) AdsService.CoverChanged -= OnBannerCoverShowenChanged;
        if (_uiPanel != null) _uiPanel.Depth = _initialPanelDepth;
        if (DeviceInfo.ApiLevel <= 13) RemoveSubmit();
        base.Hide();
    }

    protected override IEnumerator Reposition()
    {
        yield return base.Reposition();
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    protected override void ChangePosition()
    {
        base.ChangePosition();
        if (Background != null)
        {
            var p = Object.LocalPosition;
            Object.LocalPosition = p with { Y = 0 };
        }
        if (DeviceInfo.ApiLevel <= 13) AddSubmit();
    }

    protected override void Awake()
    {
        AdsService = FindBannerCover();
        Input.SelectChanged += OnInputSelect;
        InputPanel();
        base.Awake();
    }

    protected override void FirstFrame() => Object.ChangeLabelFont(LanguageWrapper.LabelFont);

    /// <summary>The panel that draws the field's label, made (just above the window's) when there is none.</summary>
    private UIPanel InputPanel()
    {
        if (_uiPanel != null) return _uiPanel;
        var labelObj = Input.Label?.Object ?? Input.Object;
        _uiPanel = labelObj.GetComponent<UIPanel>();
        if (_uiPanel == null)
        {
            int below = labelObj.Parent?.GetComponentInParent<UIPanel>()?.Depth ?? 0;
            _uiPanel = labelObj.AddComponent<UIPanel>();
            _uiPanel.Depth = below + 1;
        }
        _initialPanelDepth = _uiPanel.Depth;
        return _uiPanel;
    }
}

/// <summary>An input window with a check box.</summary>
public class InputCheckboxWnd : InputWnd
{
    public UIToggle? Checkbox;

    public bool Checked
    {
        get => Checkbox?.Value ?? false;
        set { if (Checkbox != null) Checkbox.Value = value; }
    }
}
