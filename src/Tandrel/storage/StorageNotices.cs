namespace Tandrel.Storage;

/// <summary>
/// What the world files have to tell the player (a failed autosave, a damaged chunk): raised on the
/// thread that found it; the game shows each as a system message.
/// </summary>
public static class StorageNotices
{
    public static event Action<string>? Raised;

    public static void Raise(string message)
    {
        try
        {
            Raised?.Invoke(message);
        }
        catch (Exception e)
        {
            QLogger.LogError(QLogger.LogComponents.IO, "A storage notice handler failed: " + e.Message);
        }
    }
}
