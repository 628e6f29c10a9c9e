using Tandrel.Game;

namespace Tandrel.Storage;

/// <summary>
/// One saved world: its folder and name, the handles of its files, and what the world lists show
/// (last save time, game type from the parent folder, creature setting from the level file). Handles
/// keep the answer of their first existence check until <see cref="Init"/> makes new ones.
/// </summary>
public sealed class SavedGame : IEquatable<SavedGame>
{
    public const string RegionFolderName = "region";
    public const string LevelFileName = "level.dat";
    public const string SavedChunksFileName = "saved.chk";
    public const string ScreenshotFileName = "screen.png";
    public const string CreativeFolderName = "Creative";

    public SavedGame(string path, string gameName) : this(new DirectoryInfo(path), gameName) { }

    public SavedGame(DirectoryInfo path, string gameName)
    {
        Path = path;
        GameName = gameName;
        Init();
    }

    public DirectoryInfo Path { get; set; }
    public string GameName { get; set; }
    public DirectoryInfo RegionDirectory { get; set; } = null!;
    public FileInfo LevelFile { get; set; } = null!;
    public FileInfo SavedChunks { get; set; } = null!;
    public FileInfo Screenshot { get; set; } = null!;
    public DateTime DateTime { get; set; }
    public GameType GameType { get; set; }
    public MobType MobType { get; set; }

    public bool Exists => Path.Exists;

    /// <summary>Why the world's level file could not be read when it was listed; none for a sound world.</summary>
    public string? Damage { get; private set; }

    public bool IsDamaged => Damage != null;

    /// <summary>A world whose level file cannot be read: its handles, the reason, no level values.</summary>
    public static SavedGame Damaged(DirectoryInfo path, string gameName, string reason)
    {
        var game = new SavedGame(path, gameName, reason);
        game.InitHandles();
        return game;
    }

    private SavedGame(DirectoryInfo path, string gameName, string damage)
    {
        Path = path;
        GameName = gameName;
        Damage = damage;
    }

    public bool IsCorrect => CheckIsCorrect(Path);

    public static bool CheckIsCorrect(DirectoryInfo directoryInfo) =>
        Directory.Exists(System.IO.Path.Combine(directoryInfo.FullName, RegionFolderName)) &&
        File.Exists(System.IO.Path.Combine(directoryInfo.FullName, LevelFileName));

    /// <summary>New handles of the world's files; reads the game type, last save time and creature setting.</summary>
    public void Init()
    {
        InitHandles();
        if (LevelFile.Exists)
        {
            DateTime = LevelFile.LastWriteTime;
            var processor = new NbtFileProcessor { SourceName = LevelFile.FullName };
            using (var stream = File.OpenRead(LevelFile.FullName))
                processor.LoadFile(stream, true, [Vector2i.Zero]);
            if (processor.NbtFiles.TryGetValue(Vector2i.Zero, out var level) &&
                level.Contains<NbtInt>("//Data/MobType"))
            {
                var tag = level.Query<NbtInt>("//Data/MobType");
                if (tag != null) MobType = (MobType)(byte)tag.Value;
            }
        }
    }

    private void InitHandles()
    {
        Path = new DirectoryInfo(Path.FullName);
        RegionDirectory = new DirectoryInfo(System.IO.Path.Combine(Path.FullName, RegionFolderName));
        LevelFile = new FileInfo(System.IO.Path.Combine(Path.FullName, LevelFileName));
        SavedChunks = new FileInfo(System.IO.Path.Combine(Path.FullName, SavedChunksFileName));
        Screenshot = new FileInfo(System.IO.Path.Combine(Path.FullName, ScreenshotFileName));
        if (Path.Exists)
            GameType = Path.Parent?.Name == CreativeFolderName ? GameType.Creative : GameType.Survival;
        if (LevelFile.Exists) DateTime = LevelFile.LastWriteTime;
    }

    /// <summary>Deletes the folder with everything in it.</summary>
    public void Delete()
    {
        if (Directory.Exists(Path.FullName)) Directory.Delete(Path.FullName, recursive: true);
        Init();
    }

    public bool Equals(SavedGame? other) => other != null && string.Equals(Path.FullName, other.Path.FullName, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as SavedGame);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Path.FullName);

    public override string ToString() => Path.FullName;
}
