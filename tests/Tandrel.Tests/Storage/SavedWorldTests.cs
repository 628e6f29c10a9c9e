/*
 * Covers a world folder as a whole: which region a chunk belongs to, what SavedGame reads from its
 * folder, and the list of stored chunks in saved.chk. SavedChunks and Level find their folder
 * through the static FileBase.SavedGame and the map type through Globals, so Open sets both before
 * making a list, and each reload goes through Open again. Dispose puts the map type back and
 * clears the saved game for the tests that follow.
 */
using Tandrel.Game;
using Tandrel.Storage;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Storage;

public class SavedWorldTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Read when the test object is made, before any Open changes the global, so Dispose can put it
    /// back.
    /// </summary>
    private readonly MapType _mapType = Globals.MapType;

    public void Dispose()
    {
        Globals.MapType = _mapType;
        FileBase.SavedGame = null;
        _dir.Dispose();
    }

    /// <summary>
    /// Region numbers round down, not toward zero: -1 lies in region -1 and -33 in -2, while plain
    /// integer division would give 0 and -1.
    /// </summary>
    [Theory]
    [InlineData(-1, 33, -1, 1)]
    [InlineData(31, 32, 0, 1)]
    [InlineData(-33, 0, -2, 0)]
    public void Chunks_map_to_regions_of_32_by_32(int x, int z, int rx, int rz)
    {
        Assert.Equal(new Vector2i(rx, rz), FileBase.GetFileCoords(new Vector2i(x, z)));
    }

    [Fact]
    public void Saved_games_know_their_files_game_type_and_equality()
    {
        Assert.Equal("/r.-1.1.mcr", FileBase.GetFileName(new Vector2i(-1, 1)));
        Directory.CreateDirectory(_dir.File("Creative/A"));
        Directory.CreateDirectory(_dir.File("Survival/B/region"));
        var creative = new SavedGame(_dir.File("Creative/A"), "A");
        var survival = new SavedGame(_dir.File("Survival/B"), "B");
        Assert.Equal(GameType.Creative, creative.GameType);
        Assert.Equal(GameType.Survival, survival.GameType);
        // Folder B has only an empty region folder and no level file, which isn't enough for a
        // correct world.
        Assert.False(survival.IsCorrect);

        // Equality goes by the folder and ignores the display name; the check with the lower case
        // folder shows that letter case counts.
        var again = new SavedGame(_dir.File("Creative/A"), "other name");
        Assert.Equal(creative, again);
        Assert.Equal(creative.GetHashCode(), again.GetHashCode());
        Assert.NotEqual(creative, new SavedGame(_dir.File("creative/A"), "A"));
        Assert.False(creative.Equals(null));

        Assert.Null(new Level().LoadFile(_dir.File("missing.dat")).Contents);

        creative.Delete();
        Assert.False(creative.Exists);
    }

    [Fact]
    public void A_saved_game_reads_its_creature_setting_from_the_level_file()
    {
        var game = new SavedGame(_dir.File("W"), "W");
        FileBase.Init(game);
        // Save has no path of its own and writes into the world given to FileBase.Init. A second
        // SavedGame on the folder is needed to see what was read from disk.
        new Level { MobType = MobType.Peaceful }.Save();
        var listed = new SavedGame(_dir.File("W"), "W");
        Assert.Equal(MobType.Peaceful, listed.MobType);
        Assert.NotEqual(default, listed.DateTime);
    }

    /// <summary>
    /// Returns a list that has nothing loaded yet; what an earlier list stored is seen only after
    /// Load.
    /// </summary>
    private SavedChunks Open(MapType mapType)
    {
        Globals.MapType = mapType;
        FileBase.Init(new SavedGame(_dir.File("W"), "W"));
        return new SavedChunks();
    }

    [Fact]
    public void The_chunk_list_of_a_generated_world_grows_and_survives_a_reload()
    {
        var list = Open(MapType.Random);
        Assert.Empty(list.Load());
        using var world = new TestWorld(1);
        list.Add(new Vector2i(3, -2));
        list.Add(new Vector2i(0, 0));
        // The repeated position must be kept once, so the reload gives two.
        list.Add(new Vector2i(3, -2));
        list.Save();

        var back = Open(MapType.Random);
        Assert.Equal(new HashSet<Vector2i> { new(3, -2), new(0, 0) }, back.Load());
        Assert.True(back.Contains(new Vector2i(3, -2)));
    }

    [Fact]
    public void An_empty_list_is_stored_as_an_empty_byte_list_and_loads_back_empty()
    {
        Open(MapType.Random).Save();
        var p = new NbtFileProcessor();
        // The list is a single document under the key (0, 0), not a region, so it is loaded with
        // true where region files pass false.
        p.LoadFile(File.OpenRead(_dir.File("W/saved.chk")), true, [Vector2i.Zero]);
        var coords = p.NbtFiles[Vector2i.Zero].Query<NbtList>("//Data/Coords")!;
        Assert.Equal(NbtTagType.TAG_Byte, coords.ListType);
        Assert.Empty(Open(MapType.Random).Load());
    }

    [Fact]
    public void A_ready_made_map_without_a_list_counts_its_10_by_10_chunks_as_stored()
    {
        // No file exists here. For MapType.Saved that means 100 chunks count as stored, while
        // MapType.Random starts from an empty set.
        var set = Open(MapType.Saved).Load();
        Assert.Equal(100, set.Count);
        Assert.Contains(new Vector2i(9, 9), set);
    }

    [Fact]
    public void A_stored_list_without_Coords_gets_them_on_save()
    {
        var p = new NbtFileProcessor();
        // The file has its Data compound but no Coords list, so Load has to give an empty set and
        // Save has to create the list.
        p.NbtFiles[Vector2i.Zero] = new NbtFile(new NbtCompound { new NbtCompound("Data") { new NbtString("Other", "x") } });
        p.SaveCompressedFile(_dir.File("W/saved.chk"));

        var list = Open(MapType.Random);
        Assert.Empty(list.Load());
        list.Add(new Vector2i(5, 6));
        list.Save();
        Assert.Equal(new HashSet<Vector2i> { new(5, 6) }, Open(MapType.Random).Load());
    }

    [Fact]
    public void A_malformed_coordinate_pair_fails_the_load()
    {
        var p = new NbtFileProcessor();
        // The inner list holds one number where a position needs two; the error must name
        // saved.chk rather than pass on an index error.
        p.NbtFiles[Vector2i.Zero] = new NbtFile(new NbtCompound { new NbtCompound("Data") { new NbtList("Coords") { new NbtList { new NbtInt(1) } } } });
        p.SaveCompressedFile(_dir.File("W/saved.chk"));
        var e = Assert.Throws<FileProcessorException>(() => Open(MapType.Random).Load());
        Assert.Contains("saved.chk", e.Message);
    }
}
