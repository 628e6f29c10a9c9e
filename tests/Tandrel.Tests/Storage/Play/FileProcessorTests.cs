/*
 * Opens and saves worlds through the FileProcessor facade, makes chosen steps of a save fail, and
 * reopens the world to see what reached the disk. On a random map a save writes chunk records into
 * the region files, commits them together with level.dat through a save journal, and then writes
 * saved.chk. Level.Time and the chunk markers, stone for the earlier save and sand for the later,
 * tell which save survived. The faults are static hooks on AtomicFile, NbtFileProcessor and
 * SaveJournal, so they must be cleared before the next save that should succeed.
 */
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage.Play;

/// <summary>Opening and saving a world through the storage facade.</summary>
[Collection(WholeGameCollection.Name)]
public class FileProcessorTests : IDisposable
{
    private readonly PlayWorld _w = new();

    public FileProcessorTests()
    {
        Globals.GameType = GameType.Survival;
        Globals.MapType = MapType.Random;
    }

    public void Dispose()
    {
        // The hooks are static, so they are cleared here as well: a test that stops at a failed
        // assertion would otherwise pass its fault on to the next one.
        AtomicFile.WriteFault = null;
        NbtFileProcessor.RecordWriteFault = null;
        AtomicFile.FolderSynced = null;
        SaveJournal.StepFault = null;
        Globals.GameType = GameType.Survival;
        Globals.MapType = MapType.Random;
        _w.Dispose();
    }

    [Fact]
    public void The_first_save_of_a_new_world_writes_the_level_file_and_the_chunk_list_even_without_changed_chunks()
    {
        Assert.False(_w.Level.Exists);
        // An empty list still makes a full save: level.dat and saved.chk are written although
        // there is no chunk to store.
        _w.Files.Save([]);
        Assert.True(_w.Level.Exists);
        Assert.True(_w.Game.SavedChunks.Exists);
        _w.Open();
        Assert.Equal(_w.World.Map.Seed, _w.Level.Seed); // generated again from the same seed
    }

    [Fact]
    public void A_save_syncs_the_folders_whose_entries_it_renamed_or_made()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return; // no folder sync elsewhere
        var synced = new List<string>();
        AtomicFile.FolderSynced = synced.Add;
        // A new region file, the journal that commits it with level.dat, level.dat moved in, then saved.chk.
        _w.Files.Save([PlayWorld.NewChunk(new Vector2i(1, 1))]);
        // The trailing slash goes so that the path compares equal, as text, to the synced ones.
        string world = _w.Game.Path.FullName.TrimEnd('/');
        // A rename or a new file is sure to survive a power loss once its folder is synced, so the
        // order matters: the region's entry must be on disk before the journal that refers to it.
        Assert.Equal([Path.Combine(world, "region"), world, world, world], synced);
        // A folder that cannot be opened gives false, not an exception.
        Assert.False(AtomicFile.SyncFolder(Path.Combine(world, "no such folder")));
    }

    [Fact]
    public void Saved_chunks_are_listed_and_a_ready_made_map_drops_its_chunk_list()
    {
        _w.Files.Save([PlayWorld.NewChunk(new Vector2i(1, 1))]);
        Assert.True(_w.SavedChunks.Contains(new Vector2i(1, 1)));
        Assert.True(_w.Game.SavedChunks.Exists);

        // Switching the type of a world that already has a list shows that the next save deletes
        // the file, while the chunks still go into the region.
        Globals.MapType = MapType.Saved;
        _w.Files.Save([PlayWorld.NewChunk(new Vector2i(2, 2))]);
        Assert.False(File.Exists(_w.Game.SavedChunks.FullName));
        Assert.Contains(new Vector2i(2, 2), _w.Chunks.GetStoredPositions());
    }

    [Fact]
    public async Task The_chunk_list_is_written_from_a_snapshot_one_save_at_a_time_while_chunks_are_added()
    {
        // The positions (i, -i) are all different, so the number expected in the file is exactly
        // 2000.
        var adding = Task.Run(() =>
        {
            for (int i = 0; i < 2000; i++) _w.SavedChunks.Add(new Vector2i(i, -i));
        });
        // The streamer's saves and the world save may write the list at the same time.
        var saving = Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
        {
            for (int i = 0; i < 20; i++) _w.SavedChunks.Save();
        }));
        // WhenAll passes on an exception from any of the three tasks, such as a list changed while
        // it was being written, and the time limit turns a deadlock into a failure.
        await Task.WhenAll([adding, .. saving]).WaitAsync(TimeSpan.FromSeconds(120));
        // The racing saves may have caught the list part way, so one more save runs after the last
        // Add.
        _w.SavedChunks.Save();
        // A second component has to read the file, whereas the first already holds the positions
        // in memory.
        var reread = new SceneObject("List").AddComponent<SavedChunks>();
        Assert.Equal(2000, reread.Load().Count);
    }

    [Fact]
    public void A_creative_save_writes_no_main_inventory_but_keeps_the_armour_the_level_file_had()
    {
        _w.Level.MainInventory = new ItemStack?[Level.MainSlots];
        _w.Level.MainInventory[3] = new ItemStack(BlockSet.COBBLE_ID, 10, 0);
        _w.Level.HotBar = new ItemStack?[Level.HotBarSlots];
        _w.Level.ArmorInventory = new ItemStack?[Level.ArmorSlots];
        _w.Level.ArmorInventory[1] = new ItemStack(BlockSet.STONE_ID, 1, 0);
        _w.Level.Save();

        Globals.GameType = GameType.Creative;
        // The level is read again after the switch to Creative, so the armour has to come through
        // from the file written above.
        _w.Open();
        _w.Files.Save([]);
        _w.Open();
        // The array is still there but its slots are empty: the ten cobble in slot 3 are gone,
        // while the armour in slot 1 is kept.
        Assert.All(_w.Level.MainInventory!, Assert.Null);
        Assert.Equal(BlockSet.STONE_ID, _w.Level.ArmorInventory![1]!.ItemId);
    }

    [Fact]
    public void A_damaged_level_file_stops_the_opening_and_nothing_is_written_to_that_world()
    {
        // Starts with the gzip signature but breaks off inside the header, so nothing can be
        // unpacked.
        File.WriteAllBytes(_w.Game.LevelFile.FullName, [0x1f, 0x8b, 8, 0, 1, 2, 3]);
        var game = SavedGame.Damaged(_w.Game.Path, "World", "unreadable level file");
        var files = new FileProcessor();
        Assert.Throws<FileProcessorException>(() => files.Init(game, _w.Chunks, _w.Level));
        // A failed Init leaves no world open. Without one, both the facade and the chunk store
        // refuse to save, which keeps the damaged file as it was.
        Assert.Null(FileBase.SavedGame);
        Assert.Throws<InvalidOperationException>(() => files.Save([PlayWorld.NewChunk(new Vector2i(0, 0))]));
        Assert.Throws<InvalidOperationException>(() => _w.Chunks.SaveChunks([PlayWorld.NewChunk(new Vector2i(0, 0))]));
        Assert.Equal(["level.dat"], Directory.GetFiles(game.Path.FullName).Select(Path.GetFileName));
        Assert.False(Directory.Exists(game.RegionDirectory.FullName));
    }

    [Fact]
    public void A_level_file_write_that_fails_half_way_leaves_the_old_file_and_the_next_save_writes_the_edits()
    {
        _w.Level.Time = 100;
        _w.Files.Save([]);
        _w.Level.Time = 200;
        // The hook gives the number of bytes to write before the failure, or null for no fault.
        // Here level.dat breaks off after 20 bytes and other files are written normally.
        AtomicFile.WriteFault = path => path.EndsWith("level.dat") ? 20 : null;
        var chunk = PlayWorld.NewChunk(new Vector2i(0, 0), marker: BlockSet.SAND_ID);
        Assert.Throws<IOException>(() => _w.Files.Save([chunk]));
        AtomicFile.WriteFault = null;

        _w.Open();
        Assert.Equal(100, _w.Level.Time);
        // An edit must be in one of two places: still marked in memory for the next save, or
        // already on disk. The region is read here when the mark is gone.
        Assert.True(chunk.WasChanged || PlayWorld.Marker(_w.Chunks.LoadChunks([new(0, 0)])[0]) == BlockSet.SAND_ID);
        _w.Level.Time = 300;
        _w.Files.Save([chunk]);
        _w.Open();
        Assert.Equal(300, _w.Level.Time);
        Assert.Equal(BlockSet.SAND_ID, PlayWorld.Marker(_w.Chunks.LoadChunks([new(0, 0)])[0]));
    }

    /// <summary>Where the disk fills up during the second save: the level file, a chunk's record, or the chunk list.</summary>
    [Theory]
    [InlineData("level.dat")]
    [InlineData("record")]
    [InlineData("saved.chk")]
    public void A_save_the_disk_cannot_hold_leaves_the_last_complete_save_whole_and_nothing_written_aside(string failing)
    {
        _w.Level.Time = 100;
        _w.Files.Save([PlayWorld.NewChunk(new Vector2i(0, 0), marker: BlockSet.STONE_ID)]);
        _w.Level.Time = 200;
        // A record fails after half its length, while a file written through AtomicFile fails at
        // its first byte.
        if (failing == "record") NbtFileProcessor.RecordWriteFault = length => length / 2;
        else AtomicFile.WriteFault = path => path.EndsWith(failing, StringComparison.Ordinal) ? 0 : null;
        try
        {
            Assert.Throws<IOException>(() => _w.Files.Save([PlayWorld.NewChunk(new Vector2i(0, 0), marker: BlockSet.SAND_ID)]));
        }
        finally
        {
            AtomicFile.WriteFault = null;
            NbtFileProcessor.RecordWriteFault = null;
        }

        string world = _w.Game.Path.FullName;
        // Files ending in .new or .tmp are ones written aside, and the failed save has to remove
        // them itself, so this looks before the world is reopened.
        Assert.DoesNotContain(Directory.EnumerateFiles(world, "*", SearchOption.AllDirectories), f => f.EndsWith(".new", StringComparison.Ordinal) || f.EndsWith(".tmp", StringComparison.Ordinal));
        _w.Open();
        byte marker = PlayWorld.Marker(_w.Chunks.LoadChunks([new(0, 0)])[0]);
        if (failing == "saved.chk")
        {
            // The chunks and the level went in together; a list behind its region files is read right.
            Assert.Equal((200L, BlockSet.SAND_ID), (_w.Level.Time, marker));
            Assert.Contains(new Vector2i(0, 0), _w.Chunks.GetStoredPositions());
        }
        else Assert.Equal((100L, BlockSet.STONE_ID), (_w.Level.Time, marker));
    }

    /// <summary>
    /// A save over two region files (chunks (0, 0) and (32, 0)) that fails part way. Before the journal is
    /// in place the last complete save stays whole and what the save wrote is gone (files written aside,
    /// a new region file, the growth of an old one); once it is in place, the next opening finishes it.
    /// </summary>
    [Theory]
    [InlineData("second region's record", false)]
    [InlineData("new second region's record", false)]
    [InlineData("journal", false)]
    [InlineData("second switch", true)]
    [InlineData("level move", true)]
    public void A_save_over_two_regions_that_fails_part_way_leaves_one_complete_save(string failing, bool finishedOnOpen)
    {
        // A region is 32 chunks wide, so chunk (32, 0) is the first one of region (1, 0) and the
        // save has to change two files.
        var near = new Vector2i(0, 0);
        var far = new Vector2i(32, 0);
        // In this case the far chunk is not saved beforehand, so the failing save has to create
        // its region file, and undoing that save means deleting the file.
        bool farIsNew = failing.StartsWith("new", StringComparison.Ordinal);
        _w.Level.Time = 100;
        // Saved twice, so the old files have free sectors (the first records') for the failing save's records to go into.
        for (int i = 0; i < 2; i++)
            _w.Files.Save(farIsNew
                ? [PlayWorld.NewChunk(near, marker: BlockSet.STONE_ID)]
                : [PlayWorld.NewChunk(near, marker: BlockSet.STONE_ID), PlayWorld.NewChunk(far, marker: BlockSet.STONE_ID)]);
        string world = _w.Game.Path.FullName;
        // Taken before the fault is set, as the byte-for-byte picture of the last complete save.
        var before = Directory.EnumerateFiles(world, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

        _w.Level.Time = 200;
        int records = 0, switches = 0;
        // The first record is written whole and the second breaks off at half its length, so one
        // region has already been written to when the save fails.
        if (failing.EndsWith("record", StringComparison.Ordinal)) NbtFileProcessor.RecordWriteFault = length => ++records == 2 ? length / 2 : null;
        else SaveJournal.StepFault = step =>
        {
            // Since && binds tighter than ||, switches is counted in the \"second switch\" case
            // alone: the first region's switch passes and the second one throws. The other two
            // cases throw at the first step of their name.
            if ((failing, step) is ("journal", "journal") or ("level move", "move") || (failing, step) is ("second switch", "switch") && ++switches == 2)
                throw new IOException("No space left on device");
        };
        var chunks = new List<Chunk> { PlayWorld.NewChunk(near, marker: BlockSet.SAND_ID), PlayWorld.NewChunk(far, marker: BlockSet.SAND_ID) };
        try
        {
            Assert.Throws<IOException>(() => _w.Files.Save(chunks));
        }
        finally
        {
            NbtFileProcessor.RecordWriteFault = null;
            SaveJournal.StepFault = null;
        }
        Assert.All(chunks, c => Assert.True(c.WasChanged)); // the next save writes them again
        Assert.True(_w.Chunks.IsGateOpen);
        if (!finishedOnOpen)
        {
            // Nothing differs from the last complete save, byte for byte, and nothing is left beside it.
            var after = Directory.EnumerateFiles(world, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);
            // The names are compared first, so that each path looked up in the next check exists
            // in both pictures.
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            Assert.All(before, f => Assert.True(f.Value.AsSpan().SequenceEqual(after[f.Key]), f.Key + " changed"));
        }

        // Opening settles the interrupted save. A journal in place is carried out, which gives
        // time 200 and sand; without one the world stays at time 100 and stone.
        _w.Open();
        Assert.False(File.Exists(Path.Combine(world, SaveJournal.FileName)));
        Assert.DoesNotContain(Directory.EnumerateFiles(world, "*", SearchOption.AllDirectories), f => f.EndsWith(".new", StringComparison.Ordinal));
        byte expected = finishedOnOpen ? BlockSet.SAND_ID : BlockSet.STONE_ID;
        Assert.Equal(finishedOnOpen ? 200L : 100L, _w.Level.Time);
        Assert.Equal(expected, PlayWorld.Marker(_w.Chunks.LoadChunks([near])[0]));
        // The new region is paired with a record fault, which strikes before the journal, so its
        // file must not exist after reopening.
        if (farIsNew) Assert.False(File.Exists(_w.RegionFile(1, 0)));
        else Assert.Equal(expected, PlayWorld.Marker(_w.Chunks.LoadChunks([far])[0]));

        // The next save goes through whole.
        _w.Level.Time = 300;
        // Saves the same chunk objects again; they are still marked from the failed save, and both
        // regions must end up with sand.
        _w.Files.Save(chunks);
        _w.Open();
        Assert.Equal(300L, _w.Level.Time);
        Assert.All(_w.Chunks.LoadChunks([near, far]), c => Assert.Equal(BlockSet.SAND_ID, PlayWorld.Marker(c)));
    }

    /// <summary>A journal that is damaged or points where it must not is never followed blindly.</summary>
    [Theory]
    [InlineData("save journal 1\nregion region/r.0.0.mcr\nentry 0 ", "cut off: the save never took place")]
    [InlineData("save journal 1\nfile ../outside.dat\nend\n", "a file outside the world")]
    [InlineData("save journal 1\nregion region/r.0.0.mcr\nentry 0 999999999\nend\n", "an entry past the file's end")]
    public void A_save_journal_that_cannot_be_trusted_leaves_the_regions_as_they_are(string journal, string why)
    {
        // Makes one complete save to compare with. The three journals then break different rules:
        // the first lacks its closing end line, the second names a path outside the world folder,
        // and the third points to a place the small region file does not reach.
        _w.Level.Time = 100;
        _w.Files.Save([PlayWorld.NewChunk(new Vector2i(0, 0), marker: BlockSet.STONE_ID)]);
        string world = _w.Game.Path.FullName;
        var region = File.ReadAllBytes(_w.RegionFile());
        File.WriteAllText(Path.Combine(world, SaveJournal.FileName), journal);
        // A leftover of the kind a save writes aside. It must be deleted and not moved over
        // level.dat, whose time has to stay 100.
        File.WriteAllText(Path.Combine(world, "level.dat.new"), "not a level file");
        // Sits in the parent folder, where the path ../outside.dat leads. It must still be there
        // after opening, so a bad journal neither moves nor deletes files outside the world.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(world)!, "outside.dat.new"), "outside");

        _w.Open();
        Assert.True(region.AsSpan().SequenceEqual(File.ReadAllBytes(_w.RegionFile())), why);
        Assert.Equal(100L, _w.Level.Time);
        Assert.False(File.Exists(Path.Combine(world, SaveJournal.FileName)), why);
        Assert.False(File.Exists(Path.Combine(world, "level.dat.new")), why);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(world)!, "outside.dat.new")), why);
        Assert.Equal(BlockSet.STONE_ID, PlayWorld.Marker(_w.Chunks.LoadChunks([new(0, 0)])[0]));
    }

    [Fact]
    public async Task Leaving_stops_a_running_save_at_its_next_chunk_and_the_rest_stay_marked()
    {
        var entered = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        // Runs on the saving thread once a chunk's mark is cleared. It reports that the save is
        // under way and holds it there, with the save lock taken, until the test lets go.
        _w.Chunks.ChunkMarkCleared = _ =>
        {
            entered.Set();
            release.Wait(TimeSpan.FromSeconds(60));
        };
        var chunks = Enumerable.Range(0, 4).Select(i => PlayWorld.NewChunk(new Vector2i(i, 0))).ToList();
        var save = Task.Run(() => _w.Files.Save(chunks));
        // From here the save stands inside its first chunk, which makes the state checked next
        // certain and not a matter of timing.
        Assert.True(entered.Wait(TimeSpan.FromSeconds(60)));
        Assert.True(_w.Files.SaveLock.IsHeld);

        // StopAndWait blocks until the save ends, so it needs its own task: this thread still has
        // to release the save.
        var stop = Task.Run(() => _w.Files.SaveLock.StopAndWait(TimeSpan.FromSeconds(60)));
        while (!_w.Files.SaveLock.StopRequested) await Task.Yield();
        // Released once the stop request is visible. Any earlier, and the save might get past its
        // next chunk before seeing it.
        release.Set();
        Assert.True(await stop);
        var outcome = await save;
        Assert.True(outcome.Stopped);
        // The chunk in hand is finished and counted, and the request takes effect before the
        // second one. Chunks 1 to 3 keep their marks for a later save.
        Assert.Equal(1, outcome.ChunksWritten);
        Assert.False(chunks[0].WasChanged);
        Assert.All(chunks.Skip(1), c => Assert.True(c.WasChanged));
        // A stopped save ends before the level file, which this new world therefore still lacks.
        Assert.False(_w.Level.Exists);

        _w.Chunks.ChunkMarkCleared = null;
        var next = _w.Files.Save(chunks);
        // The count is 4 and not 3: chunk 0 is written again although its mark was cleared, so the
        // facade saves the chunks it is handed without filtering them by mark.
        Assert.Equal(new SaveOutcome(4, false), next);
        Assert.True(_w.Level.Exists);
    }
}
