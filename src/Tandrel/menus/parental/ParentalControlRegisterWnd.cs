/*
 * Builds and runs a two-field password dialog on top of DefaultWnd. Create assembles the window,
 * Awake limits and masks both fields, and ShowWnd opens it. Both Close overloads end in OnClosed,
 * which takes the texts, empties the fields, hides the window and only then raises the
 * three-argument Closed. Nothing here compares the two texts or checks their length; that is left
 * to the subscriber.
 */
using Tandrel.Game;

namespace Tandrel.Menus;

/// <summary>
/// The register window of parental control: a password and its confirmation, OK and Cancel. It
/// reports both texts through its own <see cref="Closed"/> and remembers the last password typed,
/// so a refused entry can be shown again. It follows the banner cover while shown.
/// </summary>
public sealed class ParentalControlRegisterWnd : DefaultWnd
{
    public const string Title = "ParentaControl_PARENTAL_CONTROL";

    public UIInput PasswordInput = null!;
    public UIInput ConfirmPasswordInput = null!;
    public UILabel? PasswordMassage;
    public UILabel? ConfirmPassworMessage;
    public IBannerCover? AdsService;
    private string _lastPassword = "";

    /// <summary>
    /// Hides the base window's event of the same name, so a subscriber needs a reference of this
    /// type to receive both texts.
    /// </summary>
    public new event Action<Result, string, string>? Closed;

    public string LastPassword => _lastPassword;

    public void ShowWnd(bool showLastInputs)
    {
        if (AdsService != null)
        {
            // Removing before adding keeps a single subscription when ShowWnd runs twice with no
            // Hide between.
            AdsService.CoverChanged -= OnCoverChanged;
            AdsService.CoverChanged += OnCoverChanged;
        }
        PasswordInput.Value = showLastInputs ? _lastPassword : "";
        ConfirmPasswordInput.Value = "";
        Show(Text(Title), Text("Common_OK"), Text("Common_CANCEL"));
        // The present state is read here because OnCoverChanged runs only on a later change; a
        // cover already up gives scale 0.8, no cover or no service gives 1.
        Object.LocalScale = new Vector3(AdsService?.IsCoverShown == true ? 0.8f : 1f);
    }

    /// <summary>
    /// A call without arguments on this type binds here and reports RightButton, not the LeftButton
    /// default of the overload below.
    /// </summary>
    public void Close() => OnClosed(Result.RightButton);

    public override void Close(Result result = Result.LeftButton) => OnClosed(result);

    protected override void OnClosed(Result result)
    {
        Audio.PlayButtonClick();
        // Kept for every result, Cancel included. This and the two copies below must come before
        // the fields are emptied, or Closed would report empty texts.
        _lastPassword = PasswordInput.Value;
        string password = PasswordInput.Value, confirmation = ConfirmPasswordInput.Value;
        PasswordInput.Value = "";
        ConfirmPasswordInput.Value = "";
        // Hidden before the event is raised, so a handler that calls ShowWnd again is not undone
        // by a Hide after it.
        Hide();
        Closed?.Invoke(result, password, confirmation);
    }

    public override void Hide()
    {
        if (AdsService != null) AdsService.CoverChanged -= OnCoverChanged;
        base.Hide();
    }

    protected override void Awake()
    {
        AdsService = InputWnd.FindBannerCover();
        PasswordInput.CharacterLimit = ParentalControl.MaxPasswordLength;
        ConfirmPasswordInput.CharacterLimit = ParentalControl.MaxPasswordLength;
        PasswordInput.InputType = UIInputType.Password;
        ConfirmPasswordInput.InputType = UIInputType.Password;
        ApplyTexts();
        base.Awake();
    }

    protected override void OnLanguageChanged()
    {
        ApplyTexts();
        base.OnLanguageChanged();
    }

    /// <summary>
    /// Covers the two captions only; the title and button texts are fetched by ShowWnd at each
    /// opening.
    /// </summary>
    private void ApplyTexts()
    {
        if (PasswordMassage != null) PasswordMassage.Text = Text("ParentaControl_SET_PASSWORD_MSG");
        if (ConfirmPassworMessage != null) ConfirmPassworMessage.Text = Text("ParentalControl_CONFIRM_PASSWORD");
    }

    private void OnCoverChanged(bool shown, UIPivot pivot, float height) => Object.LocalScale = new Vector3(shown ? 0.8f : 1f);

    private static string Text(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);

    /// <summary>The window, hidden, under a parent: two captioned password fields and the two buttons.</summary>
    public static ParentalControlRegisterWnd Create(SceneObject parent)
    {
        var root = new SceneObject("ParentalControlRegisterWnd", parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = WindowTemplates.WindowDepth + 5;
        var bg = UiKit.Sprite(root, "Background", UiAtlasPainter.Window, 420, 300, Vector3.Zero, 0);
        bg.Object.AddComponent<UICollider>().TrackWidget = true;
        var title = UiKit.Label(root, "Title", "", 24, 380, 32, new Vector3(0, 120, 0), 3);
        var caption1 = UiKit.Label(root, "PasswordMessage", "", 17, 380, 24, new Vector3(0, 78, 0), 3);
        var field1 = UiKit.InputField(root, "PasswordInput", 360, 38, new Vector3(0, 44, 0), 18);
        var caption2 = UiKit.Label(root, "ConfirmMessage", "", 17, 380, 24, new Vector3(0, 4, 0), 3);
        var field2 = UiKit.InputField(root, "ConfirmPasswordInput", 360, 38, new Vector3(0, -30, 0), 18);
        var ok = UiKit.Button(root, "OkButton", "", 165, 42, new Vector3(-95, -105, 0), 4, 18);
        var cancel = UiKit.Button(root, "CancelButton", "", 165, 42, new Vector3(95, -105, 0), 4, 18);
        // Awake and OnClosed use both inputs without a null check, so the fields must be assigned
        // before either runs.
        var w = root.AddComponent<ParentalControlRegisterWnd>();
        w.Background = bg;
        w.Label = title;
        w.OkButton = ok;
        w.CancelButton = cancel;
        w.ChangeSize = false;
        w.PasswordInput = field1;
        w.ConfirmPasswordInput = field2;
        w.PasswordMassage = caption1;
        w.ConfirmPassworMessage = caption2;
        return w;
    }
}
