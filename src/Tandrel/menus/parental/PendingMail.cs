namespace Tandrel.Menus;

/// <summary>
/// A mail handed to the background, whose outcome a window takes on a later frame (main thread):
/// one at a time, polled from the window's frame.
/// </summary>
public sealed class PendingMail
{
    private Task<MailResult>? _mail;
    private Action<MailResult>? _done;

    public bool IsSending => _mail != null;

    public void Start(Task<MailResult> mail, Action<MailResult> done)
    {
        _mail = mail;
        _done = done;
    }

    /// <summary>Runs the outcome once the mail has gone (or failed).</summary>
    public void Poll()
    {
        var mail = _mail;
        if (mail == null || !mail.IsCompleted) return;
        _mail = null;
        var done = _done;
        _done = null;
        done?.Invoke(mail.Status == TaskStatus.RanToCompletion ? mail.Result : MailResult.Failed("the mail could not be sent"));
    }
}
