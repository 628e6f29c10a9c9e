namespace Tandrel.Game;

/// <summary>
/// The rule for world names that become folders: one plain path component of at most 16 characters
/// from an allow-list (letters, digits, blank and a few marks), not "." or "..", no leading or trailing
/// dot or blank, no control characters, no reserved device name. Every create, move and delete of a
/// world folder first checks that the resolved path is a direct child of its game-type folder.
/// </summary>
public static class WorldNames
{
    public const int MaxLength = Constants.InputMaxLengths.RoomName;
    public const string DefaultName = "World";

    private const string AllowedMarks = " -_.,()!'+&@#=~[]";

    private static readonly string[] ReservedDeviceNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>Why the name cannot be a world folder, or none when it can.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "The world name is empty";
        if (name.Length > MaxLength) return $"The world name is longer than {MaxLength} characters";
        if (name is "." or "..") return "The world name cannot be \".\" or \"..\"";
        foreach (char c in name)
        {
            if (char.IsControl(c)) return "The world name holds a control character";
            if (!char.IsLetterOrDigit(c) && AllowedMarks.IndexOf(c) < 0)
                return $"The world name cannot hold '{c}'";
        }
        if (name[0] is '.' or ' ' || name[^1] is '.' or ' ') return "The world name cannot start or end with a dot or a blank";
        int dot = name.IndexOf('.');
        string stem = (dot < 0 ? name : name[..dot]).TrimEnd();
        foreach (var reserved in ReservedDeviceNames)
            if (string.Equals(stem, reserved, StringComparison.OrdinalIgnoreCase)) return $"\"{name}\" is a reserved device name";
        return null;
    }

    public static bool IsValid(string? name) => Problem(name) == null;

    /// <summary>The name's stem (before its first dot) is a device name the system keeps ("CON", "LPT1"...).</summary>
    public static bool IsReservedName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        int dot = name.IndexOf('.');
        string stem = (dot < 0 ? name : name[..dot]).TrimEnd();
        foreach (var reserved in ReservedDeviceNames)
            if (string.Equals(stem, reserved, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Throws an argument error naming the problem when the name cannot be a world folder.</summary>
    public static string Check(string? name)
    {
        if (Problem(name) is { } problem) throw new ArgumentException(problem, nameof(name));
        return name!;
    }

    /// <summary>The game-type folder of the game type in force ("Saved/Creative" or "Saved/Survival" under the data folder).</summary>
    public static string GameTypeFolder(string persistentDataPath) =>
        Path.GetFullPath(Path.Combine(persistentDataPath, Constants.SaveSubDirName));

    /// <summary>The full path of the world folder of a valid name, checked to be a direct child of the game-type folder.</summary>
    public static string WorldFolder(string persistentDataPath, string name)
    {
        Check(name);
        string parent = GameTypeFolder(persistentDataPath);
        string path = Path.GetFullPath(Path.Combine(parent, name));
        CheckDirectChild(parent, path);
        return path;
    }

    /// <summary>
    /// Throws when the path is not a direct child of the folder, or is a link: call before every
    /// create, move or delete of a world folder.
    /// </summary>
    public static void CheckDirectChild(string gameTypeFolder, string path)
    {
        string parent = Path.TrimEndingDirectorySeparator(Path.GetFullPath(gameTypeFolder));
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        string? actualParent = Path.GetDirectoryName(full);
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (actualParent == null || !string.Equals(actualParent, parent, comparison) || !IsValid(Path.GetFileName(full)))
            throw new UnauthorizedAccessException($"\"{full}\" is not a world folder of \"{parent}\"");
        var info = new DirectoryInfo(full);
        if (info.Exists && info.LinkTarget != null)
            throw new UnauthorizedAccessException($"\"{full}\" is a link, not a world folder");
    }
}
