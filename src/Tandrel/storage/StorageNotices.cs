namespace Tandrel.Storage;

/// <summary>
/// What the world files have to tell the player (a failed autosave, a damaged chunk): raised on the
/// thread that found it; the game shows each as a system message, and each is printed on standard
/// output and logged too, so a player without the window in view still learns of it.
/// </summary>
public static class StorageNotices
{
    public static event Action<string>? Raised { add => RaisedState.Add(value); remove => RaisedState.Remove(value); }
    private static readonly HostEvent<Action<string>> RaisedState = new();

    /// <summary>Where each notice is also printed (standard output; tests put their own).</summary>
    public static Action<string> Print { get => PrintState.Value; set => PrintState.Value = value; }
    private static readonly HostState<Action<string>> PrintState = new(() => DefaultPrint);

    private static void DefaultPrint(string line)
    {
        try { Console.Out.WriteLine(line); }
        catch (IOException) { } // a closed console must never take the game down
    }

    /// <summary>A notice that is not raised through the world files (a failed save): printed and logged as they are.</summary>
    public static void Echo(string message)
    {
        Print(message);
        QLogger.LogWarning(QLogger.LogComponents.IO, message);
    }

    public static void Raise(string message)
    {
        Echo(message);
        try
        {
            RaisedState.Handler?.Invoke(message);
        }
        catch (Exception e)
        {
            QLogger.LogError(QLogger.LogComponents.IO, "A storage notice handler failed: " + e.Message);
        }
    }
}
