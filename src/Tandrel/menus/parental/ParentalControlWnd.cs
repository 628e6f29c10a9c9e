/*
 * Lets the user change three settings kept in OptionsStorage, shown as rows that Refresh fills
 * again. Chat flips at once, while password and e-mail run as chains of dialogs: a question in the
 * shared InputWnd, then a stored value or a message in the shared MessageWnd, which may lead back
 * to the question. Each step subscribes a local handler that removes itself when its dialog
 * closes. The e-mail chain also waits for a mail, polled by OnFrame, before it asks for the code.
 * Show and Close switch the back key and the static IsShowing flag.
 */
using Tandrel.Engine;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Menus;

/// <summary>
/// The parental-control window: chat on or off, a new password, a new parent's address confirmed
/// by a mailed code. Mail goes out in the background; its outcome comes back on a later frame,
/// and a failed send is told and changes nothing.
/// </summary>
public sealed class ParentalControlWnd : Component
{
    public const string Title = "ParentaControl_PARENTAL_CONTROL";
    /// <summary>
    /// Its length is fixed, so the row tells that a password is set but not how long it is.
    /// </summary>
    public const string PasswordMask = "********";
    public static readonly Color DarkBackground = new(1, 1, 1, 1), LightBackground = new(1, 1, 1, 0.5f);

    public OptionWndItem Chat = null!, ChangePassword = null!, ChangeEmail = null!;
    public UILabel? Label;
    public UIButtonAdv BackBtn = null!;
    public UISprite? Background;

    private InputWnd? _inputWnd;
    private MessageWnd? _messageWnd;
    private string _newEmail = "";
    private readonly PendingMail _mail = new();
    private BackKeyHook? _backKey;

    public static bool IsShowing { get => IsShowingState.Value; private set => IsShowingState.Value = value; }
    private static readonly HostState<bool> IsShowingState = new();

    public event Action? Closed;

    /// <summary>
    /// Made on first use, beside this window under its parent, or under the window itself when it
    /// has no parent; the one instance then serves all questions.
    /// </summary>
    public InputWnd InputWnd => _inputWnd ??= MakeSub(WindowTemplates.CreateInput(Object.Parent ?? Object, "ParentalInputWnd"));
    public MessageWnd MessageWnd => _messageWnd ??= MakeSub(WindowTemplates.CreateMessage(Object.Parent ?? Object, "ParentalMessageWnd"));

    /// <summary>The address waiting for its code (empty: none).</summary>
    public string NewEmail => _newEmail;

    /// <summary>A mail is on its way; its outcome is handled on a later frame.</summary>
    public bool IsSending => _mail.IsSending;

    private static T MakeSub<T>(T wnd) where T : DefaultWnd
    {
        wnd.Object.LocalPosition = new Vector3(0, 0, -380);
        return wnd;
    }

    public void Show(bool enableBackground)
    {
        // The first opening turns chat off; clearing the flag lets later openings keep the user's
        // choice. This must come before Refresh, which reads the chat setting for its row.
        if (OptionsStorage.IsFirstEnterInParentalControl)
        {
            OptionsStorage.EnableChat = false;
            OptionsStorage.IsFirstEnterInParentalControl = false;
        }
        if (Background != null) Background.Color = enableBackground ? DarkBackground : LightBackground;
        SubscribeEscape();
        Object.SetActive(true);
        Refresh();
        IsShowing = true;
    }

    public void Close()
    {
        // The back button and the back key both land here. While a DefaultWnd is showing the call
        // does nothing, so an open dialog has to be answered before this window can go.
        if (DefaultWnd.IsShowing) return;
        UnsubscribeEscape();
        IsShowing = false;
        Object.SetActive(false);
        Closed?.Invoke();
    }

    public void Refresh()
    {
        Chat.SetValue(OptionsStorage.EnableChat);
        ChangePassword.SetValue(OptionsStorage.IsParentalControlSet ? PasswordMask : "");
        ChangeEmail.SetValue(OptionsStorage.ParentalControlEmail);
    }

    protected override void OnWake()
    {
        ApplyTexts();
        LanguageWrapper.LanguageChanged += ApplyTexts;
        Chat.Clicked += OnChatClicked;
        ChangePassword.Clicked += OnChangePasswordClicked;
        ChangeEmail.Clicked += OnChangeEmailClicked;
        BackBtn.Clicked += Close;
    }

    /// <summary>
    /// PendingMail runs its callback inside this call, so a mail's outcome opens dialogs from the
    /// frame update and not from the task.
    /// </summary>
    protected override void OnFrame() => _mail.Poll();

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= ApplyTexts;
        Chat.Clicked -= OnChatClicked;
        ChangePassword.Clicked -= OnChangePasswordClicked;
        ChangeEmail.Clicked -= OnChangeEmailClicked;
        UnsubscribeEscape();
        // The flag is shared by all instances, so destroying a hidden window leaves it alone and
        // only an active one clears it.
        if (IsShowing && Object.ActiveSelf) IsShowing = false;
    }

    private void ApplyTexts()
    {
        if (Label != null) Label.Text = Text(Title);
        Chat.Name = Text("OptionsWnd_CHAT");
        ChangePassword.Name = Text("ParentaControl_CHANGE_PASSWORD");
        ChangeEmail.Name = Text("ParentaControl_CHANGE_EMAIL");
        BackBtn.Text = Text("SinglePlayerWnd_BACK");
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    private void OnChatClicked()
    {
        Audio.PlayButtonClick();
        OptionsStorage.EnableChat = !OptionsStorage.EnableChat;
        Refresh();
    }

    // ---- Change password ----

    private void OnChangePasswordClicked()
    {
        Audio.PlayButtonClick();
        AskNewPassword();
    }

    private void AskNewPassword()
    {
        void OnInput(DefaultWnd.Result result, string text)
        {
            // InputWnd also serves the e-mail and code questions; left subscribed, this handler
            // would receive their texts too and could store one as the password.
            InputWnd.Closed -= OnInput;
            if (result != DefaultWnd.Result.LeftButton) return;
            // Counts the characters as typed, without trimming: "abc" is refused and asked for
            // again once the message closes, "abcd" is stored.
            if (text.Length > 3)
            {
                OptionsStorage.SetParentalControlPassword(text);
                Refresh();
                return;
            }
            ShowMessage("ParentaControl_PASSWORD_TOO_SHORT", AskNewPassword);
        }
        InputWnd.Closed += OnInput;
        InputWnd.Show(Text(Title), Text("ParentaControl_ENTER_NEW_PASSWORD_MSG"), "", false, LangResources.Windows.Ok, LangResources.Windows.Cancel,
            ParentalControl.MaxPasswordLength, 0, true, false, false);
    }

    // ---- Change e-mail ----

    private void OnChangeEmailClicked()
    {
        Audio.PlayButtonClick();
        AskNewEmail();
    }

    private void AskNewEmail()
    {
        void OnInput(DefaultWnd.Result result, string text)
        {
            InputWnd.Closed -= OnInput;
            if (result != DefaultWnd.Result.LeftButton) return;
            // Trimmed before the checks, so blanks alone become length 0 and get the empty-address
            // message, not the incorrect-address one.
            text = text.Trim();
            if (text.Length == 0)
            {
                ShowMessage("ParentalControl_EMPTY_EMAIL", AskNewEmail);
                return;
            }
            if (!ParentalControl.IsEmailvalid(text))
            {
                ShowMessage("ParentaControl_INCORRECT_EMAIL", AskNewEmail);
                return;
            }
            // Held apart from the stored address, which changes only when AskCode has a code
            // accepted and takes the address from this field.
            _newEmail = text;
            SendMail(ParentalControl.SendConfirmationCode(text), sent =>
            {
                // The code is asked for only after the mail has gone and its message is closed;
                // the null below ends the chain after a failure.
                if (sent.Sent) ShowMessage("ParentaControl_SEND_CONFIRM_CODE", AskCode);
                else ShowMessage("ParentalControl_SEND_FAILED", null);
            });
        }
        InputWnd.Closed += OnInput;
        // Keyboard type 7: the mail-address keyboard.
        InputWnd.Show(Text(Title), Text("ParentaControl_ENTER_NEW_EMAIL_MSG"), "", false, LangResources.Windows.Ok, LangResources.Windows.Cancel,
            0, 7, false, false, false);
    }

    private void AskCode()
    {
        void OnInput(DefaultWnd.Result result, string text)
        {
            InputWnd.Closed -= OnInput;
            if (result != DefaultWnd.Result.LeftButton) return;
            // Accepted stores the waiting address and then empties it, in that order. Wrong keeps
            // it, so the question returns for another try at the same code.
            switch (ParentalControl.CheckConfirmationCode(text))
            {
                case ParentalCheck.Accepted:
                    OptionsStorage.ParentalControlEmail = _newEmail;
                    _newEmail = "";
                    Refresh();
                    break;
                case ParentalCheck.Wrong:
                    ShowMessage("ParentalControl_WRONG_CONFIRM_CODE", AskCode);
                    break;
                default:
                    // Used up by misses or by time: a new address entry draws a new code.
                    _newEmail = "";
                    ShowMessage("ParentalControl_WRONG_CONFIRM_CODE", null);
                    break;
            }
        }
        InputWnd.Closed += OnInput;
        InputWnd.Show(Text(Title), Text("ParentalControl_ENTER_CONFIRM_CODE"), "", false, LangResources.Windows.Ok, LangResources.Windows.Cancel,
            4, 0, false, false, false);
    }

    // ---- Helpers ----

    /// <summary>Hands a mail to the background; <paramref name="done"/> runs on a later frame with its outcome.</summary>
    internal void SendMail(Task<MailResult> mail, Action<MailResult> done) => _mail.Start(mail, done);

    /// <summary>
    /// Shows one message and runs the next step once it closes, whichever button was used; a null
    /// step ends the chain.
    /// </summary>
    private void ShowMessage(string key, Action? then)
    {
        void OnClosed(DefaultWnd.Result _)
        {
            // Detached before the next step runs, because that step may lead to another message in
            // the same window, which would call this handler again.
            MessageWnd.Closed -= OnClosed;
            then?.Invoke();
        }
        MessageWnd.Closed += OnClosed;
        MessageWnd.Show(Text(Title), Text(key));
    }

    /// <summary>
    /// The hook is made at the first Show and afterwards only switched on and off; before that,
    /// unsubscribing finds null and does nothing.
    /// </summary>
    private void SubscribeEscape() => (_backKey ??= new BackKeyHook(Close)).Set(true);

    private void UnsubscribeEscape() => _backKey?.Set(false);

    private static string Text(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    /// <summary>The window, hidden, under a parent: title, three rows and the back button.</summary>
    public static ParentalControlWnd Create(SceneObject parent)
    {
        var root = new SceneObject("ParentalControlWnd", parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth - 5;
        var bg = UiKit.Sprite(root, "Background", UiAtlasPainter.Window, 620, 330, Vector3.Zero, 0);
        bg.Object.AddComponent<UICollider>().TrackWidget = true;
        var title = UiKit.Label(root, "Title", "", 26, 560, 34, new Vector3(0, 130, 0), 3);
        // The container starts half a row's width left of centre and 90 up; the row offsets 0, -48
        // and -96 then put the rows at heights 90, 42 and -6.
        var rows = new SceneObject("Rows", root) { LocalPosition = new Vector3(-OptionRows.Width / 2f, 90, 0) };
        var chat = OptionRows.Create<OptionWndItem>(rows, "Chat", OptionValueKind.Label);
        var password = OptionRows.Create<OptionWndItem>(rows, "ChangePassword", OptionValueKind.Label);
        var email = OptionRows.Create<OptionWndItem>(rows, "ChangeEmail", OptionValueKind.Label);
        password.Object.LocalPosition = new Vector3(0, -48, 0);
        email.Object.LocalPosition = new Vector3(0, -96, 0);
        var back = UiKit.Button(root, "BackBtn", "", 200, 44, new Vector3(0, -120, 0), 4, 20);
        // OnWake uses the three rows and BackBtn without a null check, so they must be assigned
        // before it runs; Label and Background may stay null.
        var w = root.AddComponent<ParentalControlWnd>();
        w.Chat = chat;
        w.ChangePassword = password;
        w.ChangeEmail = email;
        w.Label = title;
        w.BackBtn = back;
        w.Background = bg;
        return w;
    }
}
