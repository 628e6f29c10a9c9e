using System.Collections;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Menus;

/// <summary>
/// Base of the modal windows: a title, a left (confirm) and an optional right (cancel) button,
/// an optional content table whose size the background follows, and one closing event. The back
/// key closes a shown window with <see cref="Result.RightButton"/>. <see cref="IsShowing"/> is one
/// flag for the whole family.
/// </summary>
public class DefaultWnd : Component
{
    public enum Result { LeftButton = 0, RightButton = 1, MiddleButton = 2 }

    public UISprite? Background;
    public int Border = 7;
    public UIButtonAdv? CancelButton;
    public bool ChangeSize = true;
    public UITablePositioned? Content;
    public bool HideOnClose = true;
    public UILabel? Label;
    public UIButtonAdv OkButton = null!;
    private static bool _isShowing { get => _isShowingState.Value; set => _isShowingState.Value = value; }
    private static readonly HostState<bool> _isShowingState = new();
    private SceneObject? _cachedTransform;
    private bool _escapeSubscribed;
    private UIInput? _focusBefore;

    public event Action<Result>? Closed;

    /// <summary>A member of the family is shown (one flag for all of them).</summary>
    public static bool IsShowing
    {
        get => _isShowing;
        protected set => _isShowing = value;
    }

    public SceneObject? CachedTransform => _cachedTransform;

    /// <summary>Whether the window's object is active.</summary>
    public new virtual bool Enabled
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    public Vector3 Position
    {
        get => Object.LocalPosition;
        set => Object.LocalPosition = value;
    }

    public void Show(string label) => Show(label, LangResources.Windows.Ok, LangResources.Windows.Cancel);

    /// <summary>Title and button captions (an empty caption hides its button), then shows the window.</summary>
    public void Show(string label, string leftBtn, string rightBtn)
    {
        if (Label != null) Label.Text = label;
        OkButton.Enabled = !string.IsNullOrEmpty(leftBtn);
        if (!string.IsNullOrEmpty(leftBtn)) OkButton.Text = leftBtn;
        if (CancelButton != null)
        {
            CancelButton.Enabled = !string.IsNullOrEmpty(rightBtn);
            if (!string.IsNullOrEmpty(rightBtn)) CancelButton.Text = rightBtn;
        }
        Show();
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    public virtual void Show()
    {
        SubscribeEscape();
        if (ChangeSize && (DeviceInfo.IsTablet || DeviceInfo.IsDesktop)) Object.LocalScale = new Vector3(0.5f);
        Enabled = true;
        ShownSerial++;
        // The keyboard goes to the window's first field (or leaves a field behind it).
        var before = UIInput.FocusFirstIn(Object);
        if (!_shownFocus) { _focusBefore = before; _shownFocus = true; }
        if (Content != null) StartTask(Reposition());
        IsShowing = true;
    }

    private bool _shownFocus;

    /// <summary>Counts the windows shown: a later window has a higher number (it lies above).</summary>
    protected static long ShownSerial { get => ShownSerialState.Value; private set => ShownSerialState.Value = value; }
    private static readonly HostState<long> ShownSerialState = new();

    public virtual void Close(Result result = Result.LeftButton) => OnClosed(result);

    public virtual void Hide()
    {
        UnsubscribeEscape();
        if (_shownFocus)
        {
            _shownFocus = false;
            UIInput.ReleaseIn(Object, _focusBefore);
            _focusBefore = null;
        }
        Enabled = false;
        IsShowing = false;
    }

    protected virtual void OnClosed(Result result)
    {
        if (HideOnClose) Hide();
        Closed?.Invoke(result);
        Audio.PlayButtonClick();
    }

    protected virtual void PlayerInputOnEscapePressed() => OnClosed(Result.RightButton);

    protected virtual void PlayerInputOnReturnBtnPressed() => OnClosed(Result.LeftButton);

    private void OnReturnPressed()
    {
        if (Enabled && OkButton.Enabled) PlayerInputOnReturnBtnPressed();
    }

    /// <summary>Lays the content out a frame after showing, then fits the background to it.</summary>
    protected virtual IEnumerator Reposition()
    {
        yield return null;
        Content?.Reposition();
        yield return null;
        ChangePosition();
    }

    /// <summary>The background's height follows the content; the content's top sits at the window's top.</summary>
    protected virtual void ChangePosition() => ResizeBackground();

    /// <summary>The family's own resizing: the background's height from the content, the content moved to the top.</summary>
    protected void ResizeBackground()
    {
        if (Content == null) return;
        UIMath.CalculateRelativeWidgetBounds(Content.Object, Content.Object, out var min, out var max);
        float height = max.Y - min.Y;
        // The border and the table's own padding above the title and below the buttons.
        if (Background != null) Background.SetVector2Scale(Background.Width, height + Border + 2 * Content.Padding.Y);
        // The content's own middle (not its origin, which the table's padding moves) goes to the
        // window's middle, so the buttons at its bottom keep the same margin as the title at its top.
        var p = Content.Object.LocalPosition;
        Content.Object.LocalPosition = new Vector3(p.X, -(max.Y + min.Y) / 2, 0);
    }

    protected sealed override void OnWake() => Awake();

    /// <summary>The wake-up step: buttons close the window; subclasses extend it.</summary>
    protected virtual void Awake()
    {
        if (CancelButton != null) CancelButton.Clicked += () => OnClosed(Result.RightButton);
        OkButton.Clicked += () => OnClosed(Result.LeftButton);
        _cachedTransform = Object;
        LanguageWrapper.LanguageChanged += OnLanguageChanged;
    }

    /// <summary>A new language: the labels take its font.</summary>
    protected virtual void OnLanguageChanged() => Object.ChangeLabelFont(LanguageWrapper.LabelFont);

    protected override void OnStart() => FirstFrame();

    /// <summary>On the first frame: the labels take the new button look.</summary>
    protected virtual void FirstFrame() => Object.ChangeLabelFont();

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= OnLanguageChanged;
        UnsubscribeEscape();
        IsShowing = false;
    }

    private void SubscribeEscape()
    {
        var input = PlayerInput.Instance;
        if (input == null || _escapeSubscribed) return;
        input.EscapePressed += PlayerInputOnEscapePressed;
        // Enter (the return button) answers the left button.
        input.ReturnBtnPressed += OnReturnPressed;
        _escapeSubscribed = true;
    }

    private void UnsubscribeEscape()
    {
        if (!_escapeSubscribed) return;
        _escapeSubscribed = false;
        var input = PlayerInput.Instance;
        if (input == null) return;
        input.EscapePressed -= PlayerInputOnEscapePressed;
        input.ReturnBtnPressed -= OnReturnPressed;
    }
}

/// <summary>A window with a message line under the title (yes-or-no questions).</summary>
public class DialogWnd : DefaultWnd
{
    public UILabel? Message;
    public UISprite? Delimiter;

    public void Show(string label, string message, float scale = 1f) =>
        Show(label, message, LangResources.Windows.Ok, LangResources.Windows.Cancel, scale);

    /// <summary>An empty message hides the message line and the delimiter.</summary>
    public void Show(string label, string message, string leftBtn, string rightBtn, float scale = 1f)
    {
        Object.LocalScale = new Vector3(scale);
        if (Message != null)
        {
            bool has = !string.IsNullOrEmpty(message);
            if (has) Message.Text = message;
            Message.Object.SetActive(has);
            Delimiter?.Object.SetActive(has);
        }
        Show(label, leftBtn, rightBtn);
    }
}

/// <summary>A window with one button and a text.</summary>
public class MessageWnd : DefaultWnd
{
    public UILabel? TextLabel;

    public void Show(string wndName, string text)
    {
        if (TextLabel != null) TextLabel.Text = text;
        Show(wndName, LangResources.Windows.Ok, "");
    }
}
