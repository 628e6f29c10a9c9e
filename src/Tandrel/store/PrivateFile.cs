namespace Tandrel.Store;

/// <summary>
/// Small files that only the user may read (keys, the device id): written whole through a
/// temporary file that is created with owner-only access where the system has file modes;
/// on Windows the user's own data folder already keeps other users out.
/// </summary>
public static class PrivateFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void WriteAllText(string path, string text)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        string tmp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var stream = new FileStream(tmp, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        // The create mode is cut by the process's mask only, never widened; set it again in case
        // the temporary file was left over by an earlier run with another mode.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, OwnerOnly);
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Narrows an existing file to owner-only access (a file copied in by hand).</summary>
    public static void RestrictToOwner(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        if ((File.GetUnixFileMode(path) & ~OwnerOnly) != 0) File.SetUnixFileMode(path, OwnerOnly);
    }
}
