namespace Tandrel.Menus;

/// <summary>
/// Opening an outside page from a menu: the address goes to the browser, and when none takes it
/// a message window says so and gives the address, for the player to open it by hand.
/// </summary>
public static class MenuLinks
{
    /// <summary>The text telling the player a link did not open, with its address.</summary>
    public static string NotOpenedText(string? address) => string.Format(System.Globalization.CultureInfo.CurrentCulture,
        LanguageWrapper.Get("Store_LINK_NOT_OPENED", LanguageWrapper.Sheet), address ?? "");

    /// <summary>
    /// Opens the address; true when the browser took it. Otherwise the message window (when there
    /// is one) tells the player, and its closing runs <paramref name="closed"/> once.
    /// </summary>
    public static bool Open(string? address, MessageWnd? message, Action? closed = null)
    {
        if (LinkOpener.Open(address)) return true;
        if (message == null) return false;
        void OnClosed(DefaultWnd.Result _)
        {
            message.Closed -= OnClosed;
            closed?.Invoke();
        }
        message.Closed += OnClosed;
        message.Show(LangResources.Errors.Error, NotOpenedText(address));
        return false;
    }
}
