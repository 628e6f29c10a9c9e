using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Storage;

/// <summary>
/// World folders of the scene: lists the saved worlds under "Saved" (creative ones in Saved/Creative,
/// survival ones in Saved/Survival), moves the worlds of the older layout once into Saved/Creative,
/// and packs, unpacks, uploads and downloads world archives (the other half of this class).
/// Listing never deletes: broken folders are skipped and logged, a world whose level file cannot be
/// read is listed as damaged, and links are never followed.
/// </summary>
public sealed partial class FileHelper : SingletonComponent<FileHelper>
{
    public const string MigrationTempDirName = "tmp";

    protected override string DuplicateMessage => "";

    /// <summary>The persistent data folder this helper works in (the application's unless set, for tests and tools).</summary>
    public string PersistentDataPath
    {
        get => _persistentDataPath ?? OptionsStorage.PersistentDataPath;
        set => _persistentDataPath = value;
    }

    private string? _persistentDataPath;

    /// <summary>
    /// The saved worlds, newest level file first (equal times keep the scan order); with onlyCreative
    /// only the creative ones. Runs the one-time move of the older layout first.
    /// </summary>
    public List<SavedGame> GetSavedGames(bool onlyCreative)
    {
        var result = new List<SavedGame>();
        var saved = new DirectoryInfo(Path.Combine(PersistentDataPath, Constants.SaveDirName));
        if (!saved.Exists || IsLink(saved)) return result;
        var folders = RealFolders(saved);
        if (!OptionsStorage.CreativeGamesMoved && folders.Count > 0)
        {
            MoveOldLayout(saved, folders);
            folders = RealFolders(saved);
            OptionsStorage.CreativeGamesMoved = true;
        }
        Scan(folders, onlyCreative, result);
        // A stable sort: worlds saved at the same time keep the order they were found in.
        return result.Select((game, index) => (game, index))
            .OrderByDescending(x => x.game.DateTime).ThenBy(x => x.index)
            .Select(x => x.game).ToList();
    }

    private void MoveOldLayout(DirectoryInfo saved, List<DirectoryInfo> folders)
    {
        var creative = new DirectoryInfo(Path.Combine(saved.FullName, SavedGame.CreativeFolderName));
        if (!creative.Exists)
        {
            creative.Create();
        }
        else if (SavedGame.CheckIsCorrect(creative))
        {
            // An old world that was named "Creative": everything goes through "tmp" into a new Creative.
            var temp = new DirectoryInfo(Path.Combine(saved.FullName, MigrationTempDirName));
            MoveDirectories(temp, folders);
            creative = new DirectoryInfo(creative.FullName);
            creative.Create();
            MoveDirectories(creative, RealFolders(temp));
            if (!temp.EnumerateFileSystemInfos().Any()) temp.Delete();
            else QLogger.LogWarning(QLogger.LogComponents.IO, $"{temp.FullName} is not empty after the move and stays");
            folders = RealFolders(saved);
        }
        else
        {
            foreach (var file in creative.GetFiles()) file.Delete();
        }
        var survival = new DirectoryInfo(Path.Combine(saved.FullName, Constants.SurvivalSaveDirName));
        if (survival.Exists && !IsLink(survival) && SavedGame.CheckIsCorrect(survival))
        {
            CheckInside(saved, survival);
            survival.MoveTo(Path.Combine(creative.FullName, Constants.SurvivalSaveDirName));
            folders = RealFolders(saved);
        }
        MoveDirectories(creative, folders);
    }

    /// <summary>
    /// Creates the destination when missing, then moves each folder into it under its own name, except
    /// the destination itself and any folder named "Survival". Links are not moved, and a move that would
    /// leave the data folder or put a folder inside itself is refused.
    /// </summary>
    public void MoveDirectories(DirectoryInfo destination, IEnumerable<DirectoryInfo> directories)
    {
        var root = new DirectoryInfo(PersistentDataPath);
        CheckInside(root, destination);
        if (!destination.Exists) destination.Create();
        string to = Full(destination);
        foreach (var dir in directories)
        {
            string from = Full(dir);
            if (string.Equals(from, to, PathComparison) || dir.Name == Constants.SurvivalSaveDirName) continue;
            if (IsLink(dir))
            {
                QLogger.LogWarning(QLogger.LogComponents.IO, $"{from} is a link and is not moved");
                continue;
            }
            CheckInside(root, dir);
            if (to.StartsWith(from + Path.DirectorySeparatorChar, PathComparison))
                throw new IOException($"{from} cannot be moved into its own folder {to}");
            string target = Path.Combine(to, dir.Name);
            if (Directory.Exists(target) || File.Exists(target))
                throw new IOException($"{target} already exists; {from} stays where it is");
            Directory.Move(from, target);
        }
        destination.Refresh();
    }

    private void Scan(List<DirectoryInfo> folders, bool onlyCreative, List<SavedGame> into)
    {
        foreach (var folder in folders)
        {
            bool hasRegion = Directory.Exists(Path.Combine(folder.FullName, SavedGame.RegionFolderName));
            if (hasRegion)
            {
                if (!File.Exists(Path.Combine(folder.FullName, SavedGame.LevelFileName)))
                {
                    QLogger.LogWarning(QLogger.LogComponents.IO, $"{folder.FullName} has a region folder but no level file: skipped");
                    continue;
                }
                SavedGame game;
                try
                {
                    game = new SavedGame(folder, folder.Name);
                }
                catch (Exception e) when (e is FileProcessorException or IOException or UnauthorizedAccessException or NbtFormatException or InvalidCastException)
                {
                    QLogger.LogWarning(QLogger.LogComponents.IO, $"{folder.FullName}: the level file cannot be read ({e.Message}); listed as damaged");
                    game = SavedGame.Damaged(folder, folder.Name, e.Message);
                }
                if (!onlyCreative || game.GameType != GameType.Survival) into.Add(game);
                continue;
            }
            var inner = RealFolders(folder);
            if (inner.Count == 0)
            {
                QLogger.LogWarning(QLogger.LogComponents.IO, $"{folder.FullName} holds no world: skipped");
                continue;
            }
            Scan(inner, onlyCreative, into);
        }
    }

    /// <summary>The folders directly in a folder, links and junctions left out.</summary>
    private static List<DirectoryInfo> RealFolders(DirectoryInfo folder)
    {
        var list = new List<DirectoryInfo>();
        foreach (var dir in folder.EnumerateDirectories())
        {
            if (IsLink(dir))
            {
                QLogger.LogWarning(QLogger.LogComponents.IO, $"{dir.FullName} is a link: not followed");
                continue;
            }
            list.Add(dir);
        }
        return list;
    }

    internal static bool IsLink(FileSystemInfo info) =>
        info.LinkTarget != null || (info.Exists && info.Attributes.HasFlag(FileAttributes.ReparsePoint));

    internal static StringComparison PathComparison =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    internal static string Full(FileSystemInfo info) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(info.FullName));

    /// <summary>Refuses a path that does not lie inside the folder (after resolving "..").</summary>
    internal static void CheckInside(DirectoryInfo root, FileSystemInfo path)
    {
        string r = Full(root), p = Full(path);
        if (!p.StartsWith(r + Path.DirectorySeparatorChar, PathComparison))
            throw new UnauthorizedAccessException($"{p} lies outside {r}");
    }
}
