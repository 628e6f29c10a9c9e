using System.Globalization;
using System.Runtime.InteropServices;
using Tandrel.Engine;

namespace Tandrel.Storage;

/// <summary>The whole bytes of one world file, and the region they belong to ((0, 0) for other files).</summary>
public sealed class FileContents
{
    public FileContents() { }

    public FileContents(byte[] bytes, Vector2i coordinates)
    {
        Coordinates = coordinates;
        if (bytes != null) Contents = new MemoryStream(bytes, 0, bytes.Length, writable: false, publiclyVisible: true);
    }

    public Vector2i Coordinates { get; set; }

    /// <summary>The file's bytes; none when the file did not exist.</summary>
    public MemoryStream? Contents { get; private set; }

    public void SetContents(MemoryStream? stream) => Contents = stream;

    /// <summary>Why the file was not read although it exists (too big, a link out of the world); its contents are then none.</summary>
    public string? Refused { get; init; }
}

/// <summary>
/// Base of the world-file components (level file, saved-chunk list, chunk store): knows the open world
/// and reads whole files into memory.
/// </summary>
public abstract class FileBase : Component
{
    public const int BufferSize = 4096;

    private static SavedGame? _savedGame { get => _savedGameState.Value; set => _savedGameState.Value = value; }
    private static readonly HostState<SavedGame?> _savedGameState = new();

    /// <summary>The open world.</summary>
    public static SavedGame? SavedGame
    {
        get => Volatile.Read(ref _savedGameState.Ref);
        set => Volatile.Write(ref _savedGameState.Ref, value);
    }

    public static void Init(SavedGame savedGame) => SavedGame = savedGame;

    /// <summary>The whole file in memory, or contents-less when the file does not exist.</summary>
    public virtual FileContents LoadFile(string filePath)
    {
        if (!File.Exists(filePath)) return new FileContents();
        return new FileContents(File.ReadAllBytes(filePath), Vector2i.Zero);
    }

    /// <summary>
    /// Writes the contents as the file: beside the old one, flushed, then moved over it, so a crash
    /// leaves either the old file or the new one.
    /// </summary>
    public virtual void SaveFile(string filePath, FileContents fileContents)
    {
        var bytes = fileContents.Contents?.ToArray() ?? [];
        AtomicFile.Write(filePath, bytes);
    }

    /// <summary>The region of a chunk position: 32 × 32 chunks per region (arithmetic shifts).</summary>
    public static Vector2i GetFileCoords(Vector2i coords) => new(coords.X >> 5, coords.Z >> 5);

    /// <summary>
    /// The region of a region file's name "r.X.Z.mcr". False when the name has another form, and, with
    /// outOfRange set, when X or Z is a number whose chunk positions lie beyond what a chunk position holds.
    /// </summary>
    public static bool TryParseRegionName(string fileName, out Vector2i region, out bool outOfRange)
    {
        region = default;
        outOfRange = false;
        var parts = fileName.Split('.');
        if (parts.Length != 4 || parts[0] != "r" || parts[3] != "mcr" || !IsInteger(parts[1]) || !IsInteger(parts[2])) return false;
        if (!long.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long x) ||
            !long.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long z) ||
            !IsRegionInRange(x) || !IsRegionInRange(z))
        {
            outOfRange = true;
            return false;
        }
        region = new Vector2i((int)x, (int)z);
        return true;
    }

    private static bool IsInteger(string s)
    {
        int start = s.StartsWith('-') ? 1 : 0;
        if (s.Length == start) return false;
        for (int i = start; i < s.Length; i++)
            if (s[i] is < '0' or > '9') return false;
        return true;
    }

    // Chunks r·32 … r·32 + 31 of the region must all be chunk positions.
    private static bool IsRegionInRange(long r) => r >= int.MinValue / 32 && r <= int.MaxValue / 32;

    /// <summary>"/r.{x}.{z}.mcr", to be joined to the region folder's path.</summary>
    public static string GetFileName(Vector2i fileCoords) => $"/r.{fileCoords.X}.{fileCoords.Z}.mcr";
}

/// <summary>
/// Replaces a file's content so that a crash never leaves it half written: the new bytes go beside the
/// file, are flushed, take its name by a rename, and the folder is synced so the rename itself survives
/// a power loss (where the platform can sync a folder: Linux, macOS).
/// </summary>
public static partial class AtomicFile
{
    /// <summary>Called with each folder whose entries were synced (tests).</summary>
    internal static Action<string>? FolderSynced { get => FolderSyncedState.Value; set => FolderSyncedState.Value = value; }
    private static readonly HostState<Action<string>?> FolderSyncedState = new();

    private static int _syncWarned { get => _syncWarnedState.Value; set => _syncWarnedState.Value = value; }
    private static readonly HostState<int> _syncWarnedState = new();

    /// <summary>
    /// A write fault for tests: when it answers a byte count for the file about to be written, that many
    /// bytes reach the temporary file and then the write fails as a full disk would.
    /// </summary>
    internal static Func<string, int?>? WriteFault { get => WriteFaultState.Value; set => WriteFaultState.Value = value; }
    private static readonly HostState<Func<string, int?>?> WriteFaultState = new();

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using var staged = Stage(path, bytes);
        staged.Commit();
    }

    /// <summary>
    /// Writes the new bytes beside the file and flushes them, without replacing the file yet: a save of
    /// several files stages them all, then commits them together (a rename needs no space, so a full
    /// disk stops the save before any file changed). What cannot be written whole is removed again.
    /// </summary>
    public static StagedFile Stage(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = full + ".new";
        try
        {
            using var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, FileBase.BufferSize);
            if (WriteFault?.Invoke(full) is int cut)
            {
                stream.Write(bytes[..Math.Clamp(cut, 0, bytes.Length)]);
                stream.Flush();
                throw DiskFull();
            }
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return new StagedFile(temp, full);
    }

    /// <summary>The error a full disk gives (its system code as well), for the write faults of tests.</summary>
    internal static IOException DiskFull() =>
        new("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLogger.LogWarning(QLogger.LogComponents.IO, $"{path} could not be removed: {e.Message}");
        }
    }

    /// <summary>
    /// Makes the folder's entries (a rename or a new file in it) durable. False where the platform has
    /// no way to sync a folder, or when the sync failed (logged once: the file itself is on disk).
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        int fd = Open(folder, OpenReadOnly);
        int error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        if (fd >= 0)
        {
            if (FileSync(fd) != 0) error = Marshal.GetLastPInvokeError();
            Close(fd);
        }
        if (fd < 0 || error != 0)
        {
            if (Interlocked.Exchange(ref _syncWarnedState.Ref, 1) == 0)
                QLogger.LogWarning(QLogger.LogComponents.IO, $"The folder {folder} could not be synced (error {error}); its files are written but a power loss may undo a rename");
            return false;
        }
        FolderSynced?.Invoke(folder);
        return true;
    }

    private const int OpenReadOnly = 0; // O_RDONLY on Linux and macOS alike

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}

/// <summary>New bytes written beside a file: <see cref="Commit"/> puts them in its place; disposed uncommitted, they are removed.</summary>
public sealed class StagedFile : IDisposable
{
    private readonly string _temp;
    private bool _done;

    internal StagedFile(string temp, string target)
    {
        _temp = temp;
        Target = target;
    }

    /// <summary>The file the bytes are for.</summary>
    public string Target { get; }

    public void Commit()
    {
        if (_done) return;
        File.Move(_temp, Target, overwrite: true);
        _done = true;
        if (Path.GetDirectoryName(Target) is { Length: > 0 } folder) AtomicFile.SyncFolder(folder);
    }

    /// <summary>The bytes beside the file, before <see cref="Commit"/>.</summary>
    internal string Temp => _temp;

    /// <summary>Whether the bytes took the file's place (or were handed to a save journal that will put them there).</summary>
    public bool IsCommitted => _done;

    /// <summary>Left beside the file for a save journal to put in place: disposing no longer removes them.</summary>
    internal void HandOver() => _done = true;

    public void Dispose()
    {
        if (_done) return;
        _done = true;
        AtomicFile.TryDelete(_temp);
    }
}
