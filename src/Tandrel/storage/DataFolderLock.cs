namespace Tandrel.Storage;

/// <summary>
/// One game per data folder: the running game holds an exclusive lock on "game.lock" in the folder (the
/// operating system's file lock, so it goes with the process however the process ends). A second game
/// on the same folder cannot take it and is told so before it opens anything.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>False for a folder that could not be written at all: nothing to lock, and nothing a second game could mix.</summary>
    public bool Held => _file != null;

    /// <summary>The lock of the folder, or null with the reason in one line when another game holds it (or it cannot be made).</summary>
    public static DataFolderLock? TryTake(string dataFolder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            // FileShare.None is an exclusive lock on the open file (flock on Linux and macOS, a share lock on Windows).
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            file.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            file.Write(pid);
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsReadOnlyFileSystem(e))
        {
            // A folder on a read-only mount is as one without write permission: nothing in it can change.
            QLogger.LogWarning(QLogger.LogComponents.IO, $"The data folder {dataFolder} cannot be written, so it is not locked: {e.Message}");
            return new DataFolderLock(null);
        }
        catch (IOException) when (File.Exists(path))
        {
            problem = $"Another Tandrel is running on the data folder {dataFolder}: close it first, or give this one a folder of its own with TANDREL_DATA";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            // A read-only folder: the game runs and says so where it cannot save.
            QLogger.LogWarning(QLogger.LogComponents.IO, $"The data folder {dataFolder} cannot be written, so it is not locked: {e.Message}");
            return new DataFolderLock(null);
        }
        catch (IOException e)
        {
            problem = $"The data folder {dataFolder} cannot be locked for this game ({e.Message})";
            return null;
        }
    }

    /// <summary>The error of a write to a read-only file system (EROFS, 30 on Linux and macOS).</summary>
    internal static bool IsReadOnlyFileSystem(IOException e) => !OperatingSystem.IsWindows() && e.HResult == 30;

    public void Dispose() => _file?.Dispose();
}
