using System.Globalization;
using System.Text;

namespace Tandrel.Storage;

/// <summary>
/// Commits a save that changes several files of a world as one: every region file's new records are
/// already in free sectors and every other file written beside its own (nothing reads differently
/// yet), then a small journal naming the entries to switch and the files to move in is put in place
/// atomically, then the entries switch and the files move, then the journal goes. A crash or a failure
/// before the journal is in place leaves the last complete save; after it, opening the world finishes
/// the commit from the journal (<see cref="Finish"/>: switching an entry or moving a file twice changes
/// nothing). Until the journal is in place a full disk can stop the save; after it nothing needs space.
/// </summary>
public static class SaveJournal
{
    /// <summary>The journal's name in the world's folder.</summary>
    public const string FileName = "save.journal";

    private const string FirstLine = "save journal 1";
    private const string LastLine = "end";
    private const int MaxJournalBytes = 4 << 20;

    /// <summary>A fault for tests: called with the step about to run ("journal", "switch", "move"); it throws to fail it.</summary>
    internal static Action<string>? StepFault { get => StepFaultState.Value; set => StepFaultState.Value = value; }
    private static readonly HostState<Action<string>?> StepFaultState = new();

    /// <summary>
    /// Makes the placed regions' records live and moves the staged files in, all together. A failure
    /// before the journal is in place takes back every region's records and staged file, and rethrows:
    /// the files read as before. A failure after it rethrows and leaves the journal for the next open
    /// (or the next save) to finish.
    /// </summary>
    public static void Commit(string worldFolder, IReadOnlyList<PendingRegion> regions, IReadOnlyList<StagedFile> files)
    {
        int changes = files.Count;
        foreach (var r in regions) if (r.Entries.Count > 0) changes++;
        if (changes <= 1)
        {
            // One file alone switches without a journal: a region's entries sit in its header sectors.
            foreach (var r in regions) r.Switch();
            foreach (var f in files) f.Commit();
            return;
        }
        string journal = Path.Combine(worldFolder, FileName);
        try
        {
            StepFault?.Invoke("journal");
            AtomicFile.Write(journal, Describe(worldFolder, regions, files));
        }
        catch
        {
            foreach (var r in regions) r.TakeBack();
            foreach (var f in files) f.Dispose();
            throw;
        }
        foreach (var f in files) f.HandOver();
        try
        {
            foreach (var r in regions)
            {
                StepFault?.Invoke("switch");
                r.Switch();
            }
            foreach (var f in files)
            {
                StepFault?.Invoke("move");
                Move(f.Temp, f.Target);
            }
        }
        catch (Exception e)
        {
            QLogger.LogError(QLogger.LogComponents.IO, $"A save stopped while committing ({e.Message}); {journal} finishes it when the world is next opened");
            throw;
        }
        AtomicFile.TryDelete(journal);
    }

    private static byte[] Describe(string worldFolder, IReadOnlyList<PendingRegion> regions, IReadOnlyList<StagedFile> files)
    {
        var text = new StringBuilder(FirstLine).Append('\n');
        foreach (var r in regions)
        {
            if (r.Entries.Count == 0) continue;
            text.Append("region ").Append(Relative(worldFolder, r.Path)).Append('\n');
            foreach (var (index, location) in r.Entries)
                text.Append("entry ").Append(index.ToString(CultureInfo.InvariantCulture)).Append(' ')
                    .Append(location.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        foreach (var f in files)
        {
            if (f.Temp != f.Target + ".new") throw new InvalidOperationException($"{f.Temp} is not written beside {f.Target}");
            text.Append("file ").Append(Relative(worldFolder, f.Target)).Append('\n');
        }
        text.Append(LastLine).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private static string Relative(string worldFolder, string path)
    {
        string relative = Path.GetRelativePath(worldFolder, path).Replace(Path.DirectorySeparatorChar, '/');
        if (!IsWorldFileName(relative)) throw new InvalidOperationException($"{path} is not a file of the world at {worldFolder}");
        return relative;
    }

    /// <summary>A name the journal may hold: a file of the world's folder, or a region file of its region folder.</summary>
    private static bool IsWorldFileName(string relative)
    {
        var parts = relative.Split('/');
        if (parts.Length == 1) return parts[0] is SavedGame.LevelFileName or SavedGame.SavedChunksFileName;
        return parts.Length == 2 && parts[0] == SavedGame.RegionFolderName && FileBase.TryParseRegionName(parts[1], out _, out _);
    }

    private static void Move(string temp, string target)
    {
        if (!File.Exists(temp)) return; // moved already
        File.Move(temp, target, overwrite: true);
        if (Path.GetDirectoryName(target) is { Length: > 0 } folder) AtomicFile.SyncFolder(folder);
    }

    /// <summary>
    /// Finishes a commit that a crash or a failure cut off: switches the entries the journal names (an
    /// entry whose record is not inside its file is left as it is, and logged) and moves in the files
    /// still beside their place, then removes the journal. A journal that cannot be read is removed with
    /// the files it would have moved in: its save never took place. False when there was no journal.
    /// </summary>
    public static bool Finish(string worldFolder)
    {
        string journal = Path.Combine(worldFolder, FileName);
        if (File.Exists(journal + ".new")) AtomicFile.TryDelete(journal + ".new"); // never put in place: its save never took place
        var info = new FileInfo(journal);
        if (!info.Exists && info.LinkTarget == null) return false;
        if (info.LinkTarget != null || info.Length > MaxJournalBytes)
        {
            Discard(worldFolder, journal, "it is a link or too big to be a save journal");
            return true;
        }
        string[] lines;
        try
        {
            lines = File.ReadAllText(journal, Encoding.UTF8).Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Discard(worldFolder, journal, e.Message);
            return true;
        }
        if (!TryParse(lines, out var regions, out var files, out string why))
        {
            Discard(worldFolder, journal, why);
            return true;
        }
        foreach (var (relative, entries) in regions)
            SwitchChecked(worldFolder, relative, entries);
        foreach (var relative in files)
        {
            string target = Path.Combine(worldFolder, relative);
            Move(target + ".new", target);
        }
        File.Delete(journal);
        QLogger.LogWarning(QLogger.LogComponents.IO, $"A save that was cut off while committing was finished from {journal}");
        return true;
    }

    private static bool TryParse(string[] lines, out List<(string Path, List<(int Index, int Location)> Entries)> regions, out List<string> files, out string why)
    {
        regions = [];
        files = [];
        why = "";
        int count = lines.Length;
        if (count > 0 && lines[^1].Length == 0) count--;
        if (count < 2 || lines[0] != FirstLine || lines[count - 1] != LastLine)
        {
            why = "it is not a whole save journal";
            return false;
        }
        for (int i = 1; i < count - 1; i++)
        {
            var parts = lines[i].Split(' ');
            switch (parts[0])
            {
                case "region" when parts.Length == 2 && parts[1].Contains('/') && IsWorldFileName(parts[1]):
                    regions.Add((parts[1], []));
                    break;
                case "entry" when parts.Length == 3 && regions.Count > 0
                                  && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int index)
                                  && index < NbtFileProcessor.SectorInts
                                  && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int location):
                    regions[^1].Entries.Add((index, location));
                    break;
                case "file" when parts.Length == 2 && !parts[1].Contains('/') && IsWorldFileName(parts[1]):
                    files.Add(parts[1]);
                    break;
                default:
                    why = $"line {i + 1} cannot be read";
                    return false;
            }
        }
        return true;
    }

    private static void SwitchChecked(string worldFolder, string relative, List<(int Index, int Location)> entries)
    {
        string path = Path.Combine(worldFolder, relative);
        var file = new FileInfo(path);
        var folder = file.Directory;
        if (!file.Exists || file.LinkTarget != null || folder?.LinkTarget != null)
        {
            QLogger.LogError(QLogger.LogComponents.IO, $"{path}: the save journal names it but it is missing or a link; its entries are left as they are");
            return;
        }
        long sectors = file.Length / NbtFileProcessor.SectorBytes;
        var sound = new List<(int Index, int Location)>(entries.Count);
        foreach (var (index, location) in entries)
        {
            long first = (uint)location >> 8, needed = location & 255;
            if (first >= 2 && needed > 0 && first + needed <= sectors) sound.Add((index, location));
            else QLogger.LogError(QLogger.LogComponents.IO, $"{path}: the save journal's entry {index} points outside the file; left as it is");
        }
        PendingRegion.Switch(path, sound);
    }

    private static void Discard(string worldFolder, string journal, string why)
    {
        QLogger.LogError(QLogger.LogComponents.IO, $"{journal}: {why}; it is removed and the last complete save is kept");
        AtomicFile.TryDelete(journal);
        RemoveLeftovers(worldFolder);
    }

    /// <summary>Removes the files a save wrote beside the level file and the chunk list and never moved in.</summary>
    public static void RemoveLeftovers(string worldFolder)
    {
        foreach (var name in new[] { SavedGame.LevelFileName, SavedGame.SavedChunksFileName })
        {
            string aside = Path.Combine(worldFolder, name + ".new");
            if (!File.Exists(aside)) continue;
            QLogger.LogWarning(QLogger.LogComponents.IO, $"{aside} was left by a save that did not complete; it is removed");
            AtomicFile.TryDelete(aside);
        }
    }
}
