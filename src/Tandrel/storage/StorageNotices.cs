using System.Globalization;

namespace Tandrel.Storage;

/// <summary>
/// What the world files have to tell the player (a failed autosave, a damaged chunk): raised on the
/// thread that found it; the game shows each as a system message in the player's language
/// (<see cref="Shown"/>), and each is printed on standard output and logged too, in English, so a
/// player without the window in view still learns of it.
/// </summary>
public static partial class StorageNotices
{
    /// <summary>Each notice as printed and logged.</summary>
    public static event Action<string>? Raised { add => RaisedState.Add(value); remove => RaisedState.Remove(value); }
    private static readonly HostEvent<Action<string>> RaisedState = new();

    /// <summary>Each notice as the player is shown it, in the game's language.</summary>
    public static event Action<string>? Shown { add => ShownState.Add(value); remove => ShownState.Remove(value); }
    private static readonly HostEvent<Action<string>> ShownState = new();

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

    /// <summary>Prints and logs the message, and shows the player <paramref name="shown"/> (the message itself when none).</summary>
    public static void Raise(string message, string? shown = null)
    {
        Echo(message);
        Invoke(RaisedState.Handler, message);
        Invoke(ShownState.Handler, shown ?? message);
    }

    private static void Invoke(Action<string>? handlers, string text)
    {
        try
        {
            handlers?.Invoke(text);
        }
        catch (Exception e)
        {
            QLogger.LogError(QLogger.LogComponents.IO, "A storage notice handler failed: " + e.Message);
        }
    }

    /// <summary>The notices' texts in the game's language.</summary>
    public static partial class Texts
    {
        public static string AutosaveFailed(string reason) => Format("StorageNotices.AutosaveFailed", reason);
        public static string SaveFailed(string reason) => Format("Game_SAVE_FAILED", reason);
        public static string ChunkDamaged(int x, int z) => Format("StorageNotices.ChunkDamaged", x, z);
        public static string RegionDamaged(string fileName) => Format("StorageNotices.RegionDamaged", fileName);

        /// <summary>
        /// Why a file could not be written, as the player reads it: a full disk and a folder that cannot
        /// be written in the player's language, anything else as the system said it with the data
        /// paths it quotes cut to their file's name (the log keeps the whole).
        /// </summary>
        public static string Reason(Exception e)
        {
            for (var cause = e; cause != null; cause = cause.InnerException)
            {
                if (cause is UnauthorizedAccessException || cause is IOException io && DataFolderLock.IsReadOnlyFileSystem(io))
                    return LanguageWrapper.Get("StorageNotices.ReadOnly", LanguageWrapper.Sheet);
                if (cause is IOException full && IsDiskFull(full))
                    return LanguageWrapper.Get("StorageNotices.DiskFull", LanguageWrapper.Sheet);
            }
            return QuotedPath().Replace(e.Message, m => "'" + Path.GetFileName(m.Groups[1].Value) + "'");
        }

        /// <summary>A path the system quotes in its message ('/…' or 'C:\…'): the player is shown its file's name.</summary>
        [System.Text.RegularExpressions.GeneratedRegex(@"'((?:/|[A-Za-z]:\\)[^']*)'")]
        private static partial System.Text.RegularExpressions.Regex QuotedPath();

        /// <summary>No space left (ENOSPC 28 or a quota, EDQUOT: 122 on Linux, 69 on macOS; on Windows the two disk-full errors).</summary>
        private static bool IsDiskFull(IOException e) => OperatingSystem.IsWindows()
            ? (e.HResult & 0xFFFF) is 0x70 or 0x27
            : e.HResult == 28 || e.HResult == (OperatingSystem.IsMacOS() ? 69 : 122);

        private static string Format(string key, params object[] values) =>
            string.Format(CultureInfo.InvariantCulture, LanguageWrapper.Get(key, LanguageWrapper.Sheet), values);
    }
}
