/*
 * Checks how FileHelper finds saved worlds under the Saved folder and moves the older layout, with
 * worlds directly in Saved, into Creative. Each test lays out folders with WorldFiles.Make, calls
 * GetSavedGames or MoveDirectories, and compares both the returned list and what is left on disk.
 * The constructor points the settings and the helper's data folder into a temporary folder, and
 * Dispose undoes this. The CreativeGamesMoved setting decides whether a listing still moves
 * worlds, so a test that needs no move sets it first.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

public sealed class WorldFolderTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly FileHelper _helper;

    public WorldFolderTests()
    {
        OptionsStorage.Init(new KeyValueStore(_dir.File("settings.json")), TestStart.Environment, _dir.Path);
        _helper = new SceneObject("FileHelper").AddComponent<FileHelper>();
        _helper.PersistentDataPath = _dir.File("data");
        Directory.CreateDirectory(_helper.PersistentDataPath);
    }

    public void Dispose()
    {
        // The helper object goes while the engine still runs, and the settings are restored before
        // the folder holding their file is deleted.
        SceneObject.DestroyNow(_helper.Object);
        _engine.Dispose();
        TestStart.RestoreSettings();
        _dir.Dispose();
    }

    private string Saved(string relative = "") => Path.Combine(_helper.PersistentDataPath, "Saved", relative);

    /// <summary>
    /// These go onto level.dat as its write time, which makes the newest-first order predictable
    /// instead of depending on how quickly the worlds were written.
    /// </summary>
    private static readonly DateTime Older = new(2024, 1, 1, 10, 0, 0), Newer = new(2024, 6, 1, 10, 0, 0);

    private static string[] Names(IEnumerable<SavedGame> games) => games.Select(g => g.GameName + ":" + g.GameType).ToArray();

    [Fact]
    public void Without_a_saved_folder_the_list_is_empty_and_the_flag_stays_unset()
    {
        Assert.Empty(_helper.GetSavedGames(false));
        // With nothing to move the flag stays unset, so worlds in the older layout that turn up
        // later can still be moved.
        Assert.False(OptionsStorage.CreativeGamesMoved);
    }

    [Fact]
    public void The_older_layout_moves_into_creative_once_and_lists_newest_first()
    {
        WorldFiles.Make(Saved("House"), levelTime: Older);
        WorldFiles.Make(Saved("Survival/Castle"), levelTime: Newer);

        // House lies directly in Saved and is listed as creative after its move. Castle already
        // lies in Survival, keeps its place, and comes first because its level file is newer.
        Assert.Equal(["Castle:Survival", "House:Creative"], Names(_helper.GetSavedGames(false)));
        Assert.True(Directory.Exists(Saved("Creative/House/region")));
        Assert.True(Directory.Exists(Saved("Survival/Castle/region")));
        Assert.False(Directory.Exists(Saved("House")));
        Assert.True(OptionsStorage.CreativeGamesMoved);
        // The property alone could be a cached value, so the stored setting is checked too.
        Assert.Equal(1, OptionsStorage.Store.GetInt("CreativeGamesMoved"));
        Assert.Equal(["House:Creative"], Names(_helper.GetSavedGames(true)));

        // Once moved, a world left directly in Saved stays where it is.
        WorldFiles.Make(Saved("Late"));
        _helper.GetSavedGames(false);
        Assert.True(Directory.Exists(Saved("Late")));
    }

    [Theory]
    [InlineData("Creative")]
    [InlineData("Survival")]
    public void An_old_world_named_like_a_mode_folder_ends_up_inside_creative(string name)
    {
        // Here the world folder has the name of a mode folder. A world called Creative is the hard
        // case: its own path is also the parent of its destination, Creative/Creative, and a
        // folder cannot be moved into itself.
        WorldFiles.Make(Saved(name), levelTime: Older);
        WorldFiles.Make(Saved("Other"), levelTime: Newer);
        File.WriteAllText(Saved("note.txt"), "kept");

        var games = _helper.GetSavedGames(false);

        Assert.Equal(["Other:Creative", name + ":Creative"], Names(games));
        Assert.True(File.Exists(Saved($"Creative/{name}/level.dat")));
        Assert.True(File.Exists(Saved("Creative/Other/level.dat")));
        // No intermediate folder called tmp may remain, and the loose file in Saved must survive
        // the move.
        Assert.False(Directory.Exists(Saved("tmp")));
        Assert.True(File.Exists(Saved("note.txt")));
    }

    [Fact]
    public void Broken_folders_are_skipped_and_kept_deeper_worlds_found_and_damaged_ones_listed()
    {
        // With the flag set, GetSavedGames only lists, so the folders below stay where the test
        // puts them.
        OptionsStorage.CreativeGamesMoved = true;
        // This has a region folder but no level.dat, so it is not listed.
        Directory.CreateDirectory(Saved("Creative/Broken/region"));
        Directory.CreateDirectory(Saved("Creative/Empty"));
        File.WriteAllText(Saved("Creative/Empty/readme.txt"), "not a world");
        WorldFiles.Make(Saved("Creative/Group/Castle"), levelTime: Older);
        WorldFiles.Make(Saved("Creative/Damaged"), levelTime: Newer);
        // The bytes begin like a gzip header but hold no valid stream, so the level file exists
        // and cannot be read. Such a world is still listed, marked as damaged. Rewriting the file
        // changed its time, hence the second time stamp.
        File.WriteAllBytes(Saved("Creative/Damaged/level.dat"), [0x1f, 0x8b, 8, 0, 1, 2, 3]);
        File.SetLastWriteTime(Saved("Creative/Damaged/level.dat"), Newer);

        var games = _helper.GetSavedGames(false);

        // Castle lies under Creative but inside the extra folder Group, and that makes it a
        // survival world in the list.
        Assert.Equal(["Damaged:Creative", "Castle:Survival"], Names(games));
        Assert.True(games[0].IsDamaged);
        Assert.False(games[1].IsDamaged);
        Assert.True(Directory.Exists(Saved("Creative/Broken/region")));
        Assert.True(File.Exists(Saved("Creative/Empty/readme.txt")));
        // The creative-only list leaves out the survival world one level deeper.
        Assert.Equal(["Damaged:Creative"], Names(_helper.GetSavedGames(true)));
    }

    [Fact]
    public void Links_are_neither_followed_nor_moved()
    {
        // The link's target is a complete world, so being a link is the only thing that keeps it
        // out of the list.
        string outside = WorldFiles.Make(_dir.File("elsewhere/World"));
        Directory.CreateDirectory(Saved());
        Directory.CreateSymbolicLink(Saved("Linked"), outside);
        WorldFiles.Make(Saved("Real"));

        Assert.Equal(["Real:Creative"], Names(_helper.GetSavedGames(false)));
        Assert.True(Directory.Exists(Saved("Linked")));
        Assert.True(File.Exists(Path.Combine(outside, "level.dat")));
        Assert.False(Directory.Exists(Saved("Creative/Linked")));
    }

    [Fact]
    public void Moving_folders_stays_inside_the_data_folder()
    {
        string outside = WorldFiles.Make(_dir.File("elsewhere/World"));
        var creative = new DirectoryInfo(Saved("Creative"));
        // The first call has a source outside the data folder and the second a destination outside
        // it; either one is refused. From data/Saved, three steps up lead to the parent of the
        // temporary folder.
        Assert.Throws<UnauthorizedAccessException>(() => _helper.MoveDirectories(creative, [new DirectoryInfo(outside)]));
        Assert.Throws<UnauthorizedAccessException>(() =>
            _helper.MoveDirectories(new DirectoryInfo(Saved("../../../escape")), [new DirectoryInfo(Saved("Creative"))]));
        Assert.True(File.Exists(Path.Combine(outside, "level.dat")));

        // A folder is not moved into itself, and "Survival" stays.
        WorldFiles.Make(Saved("Survival/A"));
        _helper.MoveDirectories(creative, [creative, new DirectoryInfo(Saved("Survival"))]);
        Assert.True(Directory.Exists(Saved("Survival/A")));
    }
}
