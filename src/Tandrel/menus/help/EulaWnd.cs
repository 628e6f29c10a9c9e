using Tandrel.Player;

namespace Tandrel.Menus;

/// <summary>
/// The terms-of-use window: the text of the "eula" resource in a scrolling view, with accept and
/// decline buttons; it reports which one closed it. The back key closes it as declined while the decline
/// button shows.
/// </summary>
public sealed class EulaWnd : Component
{
    public enum Result { Accept = 0, Decline = 1 }

    public const string ResourceName = "Tandrel.menus.help.eula.txt";

    public UIButtonAdv AcceptButton = null!;
    public UIButtonAdv DeclineButton = null!;
    public UIScrollView? ScrollView;
    public UIScrollBar? ScrollBar;
    public UISprite? BackInner;
    public UIPanel? ScrollPanel;
    public UILabel Label = null!;
    public UILabel? Title;
    private BackKeyHook? _backKey;

    public event Action<Result>? Closed;

    public new bool Enabled
    {
        get => Object.ActiveSelf;
        set
        {
            Object.SetActive(value);
            if (value)
            {
                SubscribeEscape();
                // The text is measured on its first frame: start at its top once it is.
                StartTask(ResetScroll());
            }
            else UnsubscribeEscape();
        }
    }

    /// <summary>
    /// The text of the terms in the language shown (its "eula.{code}.txt" resource), the English
    /// text for a language without one, or none when the resource is missing.
    /// </summary>
    public static string? LoadText()
    {
        var assembly = typeof(EulaWnd).Assembly;
        string code = LocalizationTable.CurrentColumnCode;
        using var stream = (code == "en" ? null : assembly.GetManifestResourceStream($"Tandrel.menus.help.eula.{code}.txt"))
            ?? assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    protected override void OnWake()
    {
        AcceptButton.Clicked += () => { if (AcceptButton.Enabled) Close(Result.Accept); };
        DeclineButton.Clicked += () => { if (DeclineButton.Enabled) Close(Result.Decline); };
        ScrollView?.ResetPosition();
        LanguageWrapper.LanguageChanged += Localize;
        Localize();
    }

    private void Localize()
    {
        static string T(string key) => LanguageWrapper.Get(key, LanguageWrapper.Sheet);
        string? text = LoadText();
        if (text == null) QLogger.LogError(QLogger.LogComponents.Errors, "Did not load EULA text!");
        else Label.Text = text;
        if (Title != null) Title.Text = T("EulaWnd_TITLE");
        AcceptButton.Text = T("EulaWnd_ACCEPT");
        DeclineButton.Text = T("EulaWnd_DECLINE");
        Object.ChangeLabelFont(LanguageWrapper.LabelFont);
    }

    protected override void OnDestroyed()
    {
        LanguageWrapper.LanguageChanged -= Localize;
        UnsubscribeEscape();
    }

    private System.Collections.IEnumerator ResetScroll()
    {
        yield return null;
        ScrollView?.ResetPosition();
    }

    private void Close(Result result)
    {
        Enabled = false;
        Closed?.Invoke(result);
    }

    /// <summary>A close without a result (the back key): declined while the decline button shows, else nothing.</summary>
    public void OnClosed()
    {
        if (!DeclineButton.Enabled) return;
        Close(Result.Decline);
    }

    private void SubscribeEscape() => (_backKey ??= new BackKeyHook(OnClosed)).Set(true);

    private void UnsubscribeEscape() => _backKey?.Set(false);
}
