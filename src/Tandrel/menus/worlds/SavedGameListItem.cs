/*
 * Fills one row of the world list from a saved world and turns clicks on its buttons into events
 * that carry the row. Init writes the texts, drops the upload button where it does not apply,
 * stores the world as the row's value and shows the thumbnail, taken from the dictionary the
 * caller shares between rows or loaded by a task that adds it there. Awake wires the buttons and
 * follows language changes until OnDestroyed. The upload button can be gone at either point, hence
 * the null checks around it.
 */
using System.Globalization;
using Tandrel.Storage;

namespace Tandrel.Menus;

/// <summary>
/// A row of the world list: the world's name, its thumbnail, the date of its last save and its mode,
/// with a delete button and (creative worlds only) an upload button. A damaged world only offers delete.
/// </summary>
public sealed class SavedGameListItem : ListItem
{
    public const string DateFormat = "dd/MM/yyyy hh:mm tt";

    public UIButtonAdv DeleteButton = null!;
    public UIButtonAdv? UploadOnlineButton;
    public UITexture? ScreenshotTexture;
    public UILabel? DateLabel;
    public UILabel? GameTypeLbl;

    public event Action<SavedGameListItem>? OnDeleteClick;
    public event Action<SavedGameListItem>? OnUploadOnlineButtonClick;

    public SavedGame? SavedGame => GetValue<SavedGame>();

    /// <summary>The address under which a thumbnail file is cached.</summary>
    public static string ScreenshotAddress(FileInfo file)
    {
        string escaped = Uri.EscapeDataString(file.FullName)
            .Replace("%2F", "/", StringComparison.OrdinalIgnoreCase)
            .Replace("%5C", "\\", StringComparison.OrdinalIgnoreCase)
            .Replace("+", "%20", StringComparison.Ordinal);
        return "file:///" + escaped;
    }

    public void Init(SavedGame savedGame, Dictionary<string, Texture2D> screenshotCache)
    {
        Text = savedGame.GameName;
        if (DateLabel != null)
            DateLabel.Text = savedGame.IsDamaged ? "" : savedGame.DateTime.ToString(DateFormat, CultureInfo.InvariantCulture);
        // This is the bare enum name; the window writes translated text over it after Init, except
        // for a damaged world.
        if (GameTypeLbl != null) GameTypeLbl.Text = savedGame.GameType.ToString();
        if (savedGame.GameType == Tandrel.Game.GameType.Survival || savedGame.IsDamaged) RemoveUploadButton();
        SetValue(savedGame);
        if (savedGame.Screenshot is { Exists: true } shot && !savedGame.IsDamaged && ScreenshotTexture != null)
        {
            string address = ScreenshotAddress(shot);
            if (screenshotCache.TryGetValue(address, out var cached)) ScreenshotTexture.MainTexture = cached;
            else
                StartTask(UITexture.LoadFile(shot.FullName, texture =>
                {
                    // A null texture is not cached, so the next listing tries the file again.
                    if (texture == null) return;
                    screenshotCache[address] = texture;
                    if (ScreenshotTexture != null) ScreenshotTexture.MainTexture = texture;
                }));
        }
    }

    private void RemoveUploadButton()
    {
        if (UploadOnlineButton == null) return;
        SceneObject.DestroyNow(UploadOnlineButton.Object);
        // Cleared so that Localize skips the destroyed button.
        UploadOnlineButton = null;
    }

    protected override void Awake()
    {
        base.Awake();
        DeleteButton.Clicked += () => OnDeleteClick?.Invoke(this);
        if (UploadOnlineButton != null) UploadOnlineButton.Clicked += () => OnUploadOnlineButtonClick?.Invoke(this);
        Localize();
        LanguageWrapper.LanguageChanged += Localize;
    }

    /// <summary>
    /// The event is static and would otherwise keep calling Localize on a destroyed row.
    /// </summary>
    protected override void OnDestroyed() => LanguageWrapper.LanguageChanged -= Localize;

    private void Localize()
    {
        DeleteButton.Text = LanguageWrapper.Get("SinglePlayerWnd_DELETE", LanguageWrapper.Sheet);
        if (UploadOnlineButton != null) UploadOnlineButton.Text = LanguageWrapper.Get("SinglePlayerWnd_UPLOAD_ONLINE", LanguageWrapper.Sheet);
    }
}
