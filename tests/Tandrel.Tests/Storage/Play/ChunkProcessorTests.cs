/*
 * Exercises ChunkProcessor on real region files: reuse of a read region, order of results, map
 * size, damage and interrupted saves. Tests mostly write through Store, load the chunks back and
 * tell versions apart by a marker block. Two hooks cut into a running save: ChunkMarkCleared fires
 * while a chunk is being copied, and RecordWriteFault breaks off the writing of a record.
 * IsGateOpen is checked after many operations, failed ones included, because a gate left shut
 * would block the next access.
 */
using Tandrel.Storage;

namespace Tandrel.Tests.Storage.Play;

/// <summary>Chunks saved to and loaded from the region files of a world opened for play.</summary>
[Collection(WholeGameCollection.Name)]
public class ChunkProcessorTests : IDisposable
{
    private readonly PlayWorld _w = new();

    public void Dispose()
    {
        // The hook is static, so it is cleared even when a test fails before doing so itself.
        // Otherwise it would break saves in later tests.
        NbtFileProcessor.RecordWriteFault = null;
        _w.Dispose();
    }

    private ChunkProcessor Chunks => _w.Chunks;

    /// <summary>
    /// Saves the given chunks in one SaveChunks call, so those of one region go through the same
    /// region step.
    /// </summary>
    private void Store(params (int X, int Z, byte Marker)[] chunks) =>
        Chunks.SaveChunks([.. chunks.Select(c => PlayWorld.NewChunk(new Vector2i(c.X, c.Z), marker: c.Marker))]);

    [Fact]
    public void Loads_of_one_region_read_it_once_until_a_save_of_that_region_makes_the_next_load_read_it_again()
    {
        Store((0, 0, BlockSet.DIRT_ID), (1, 0, BlockSet.SAND_ID));
        // The counter keeps growing, so the test compares it with the value after storing. The
        // first load adds one read and the load of (1, 0) adds none.
        int reads = Chunks.RegionReads;
        Assert.Equal(BlockSet.DIRT_ID, PlayWorld.Marker(Chunks.LoadChunks([new(0, 0)])[0]));
        Chunks.LoadChunks([new(1, 0)]);
        Assert.Equal(reads + 1, Chunks.RegionReads);

        Store((0, 0, BlockSet.GRAVEL_ID));
        var again = Chunks.LoadChunks([new(0, 0)]);
        Assert.Equal(BlockSet.GRAVEL_ID, PlayWorld.Marker(again[0]));
        Assert.True(Chunks.IsGateOpen);
    }

    [Fact]
    public void A_load_answers_stored_chunks_by_region_in_request_order_and_skips_positions_without_a_record()
    {
        Store((3, 1, BlockSet.DIRT_ID), (0, 0, BlockSet.SAND_ID), (40, 2, BlockSet.GRAVEL_ID));
        // A region spans 32 chunks a side, so (3, 1) and (0, 0) share region (0, 0) and (40, 2)
        // lies in region (1, 0). The regions follow their first request, which moves (0, 0) ahead
        // of (40, 2). The position (2, 2) has no record and is passed over without an error.
        var loaded = Chunks.LoadChunks([new(3, 1), new(40, 2), new(2, 2), new(0, 0)]);
        Assert.Equal([new(3, 1), new(0, 0), new(40, 2)], loaded.Select(c => c.Position));
        Assert.All(loaded, c => Assert.False(c.WasChanged));
    }

    [Fact]
    public async Task Load_errors_name_what_is_missing_and_leave_the_gate_open_for_a_save()
    {
        Assert.Throws<ArgumentException>(() => Chunks.LoadChunks([]));
        // Nothing has been stored yet, so the region has no file at all. That is a different error
        // from the one below, where the file exists but holds none of the requested chunks.
        var noFile = Assert.Throws<InvalidOperationException>(() => Chunks.LoadChunks([new(5, 5)]));
        Assert.Equal("_fileContents.Contents == null", noFile.Message);
        Assert.True(Chunks.IsGateOpen);

        Store((0, 0, 0));
        // Lists (2, 3) as saved although the region file has no record of it. The message takes
        // its Exist values from this set, hence True for (2, 3) and False for (4, 4).
        _w.SavedChunks.Add(new Vector2i(2, 3));
        var none = Assert.Throws<InvalidOperationException>(() => Chunks.LoadChunks([new(2, 3), new(4, 4)]));
        Assert.StartsWith("Chunks don't loaded\n", none.Message);
        Assert.Contains("Requested region: " + Vector2i.Zero, none.Message);
        Assert.EndsWith($"Requested chunks:\n{new Vector2i(2, 3)} Exist: True\n{new Vector2i(4, 4)} Exist: False", none.Message);

        // A save of the region that failed to load does not wait for ever.
        await Task.Run(() => Chunks.SaveChunks([PlayWorld.NewChunk(new Vector2i(2, 3))])).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(Chunks.IsGateOpen);
    }

    [Fact]
    public void Saving_into_a_region_without_a_file_makes_one_with_exactly_those_chunks()
    {
        // 33 / 32 is 1 and 64 / 32 is 2, so both chunks belong to region (1, 2).
        Store((33, 64, BlockSet.DIRT_ID), (34, 65, BlockSet.SAND_ID));
        Assert.True(File.Exists(_w.RegionFile(1, 2)));
        Assert.Equal([new(33, 64), new(34, 65)], Chunks.GetStoredPositions().OrderBy(p => p.X));
    }

    /// <summary>
    /// In the second row 30 is chunk (3, 0) and 5 is chunk (0, 5). The answer (3, 5) is a position
    /// where no chunk is stored, which shows that x and z are maximised separately.
    /// </summary>
    public static TheoryData<int[], int, int> MapSizes => new()
    {
        { [.. Enumerable.Range(0, 100)], 9, 9 },
        { [30, 5], 3, 5 },
    };

    [Theory]
    [MemberData(nameof(MapSizes))]
    public void The_map_size_is_the_largest_stored_x_and_z_of_region_0_0_each_on_its_own(int[] chunks, int x, int z)
    {
        // Each number is x * 10 + z.
        Store([.. chunks.Select(c => (c / 10, c % 10, (byte)0))]);
        Assert.Equal(new Vector2i(x, z), Chunks.GetMapSize());
        Assert.True(Chunks.IsGateOpen);
    }

    [Fact]
    public void A_world_without_region_0_0_has_a_corrupted_region()
    {
        // No chunk was stored, so a missing file is reported in the same way as a damaged one.
        var e = Assert.Throws<FileProcessorException>(() => Chunks.GetMapSize());
        Assert.Equal("Region is corrupted!", e.Message);
        Assert.True(Chunks.IsGateOpen);
    }

    [Fact]
    public async Task A_map_size_asked_during_a_save_waits_for_the_region_and_both_leave_the_gate_open()
    {
        Store((2, 3, 0));
        using var inSave = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Holds the save in the middle of its region step until the test releases it.
        Chunks.ChunkMarkCleared = _ =>
        {
            inSave.Set();
            release.Wait(TimeSpan.FromSeconds(60));
        };
        var save = Task.Run(() => Chunks.SaveChunks([PlayWorld.NewChunk(new Vector2i(4, 1))]));
        // The map size must not be asked before the save is known to be inside its step, or it
        // could get to the region first and pass without waiting.
        Assert.True(inSave.Wait(TimeSpan.FromSeconds(60)));
        var size = Task.Run(Chunks.GetMapSize);
        // The save holds the gate: the map size cannot be read until the save's region step ends.
        await Task.WhenAny(size, Task.Delay(50));
        // The pause above gives a map size that ignores the gate time to finish and be caught
        // here.
        Assert.False(size.IsCompleted);
        release.Set();
        await save.WaitAsync(TimeSpan.FromSeconds(60));
        // The 4 comes from the new chunk (4, 1) and the 3 from the stored (2, 3). Reading before
        // the save had ended would have given (2, 3).
        Assert.Equal(new Vector2i(4, 3), await size.WaitAsync(TimeSpan.FromSeconds(60)));
        Assert.True(Chunks.IsGateOpen);
    }

    [Fact]
    public void A_chunk_disposed_while_a_save_copies_it_is_still_written_whole()
    {
        var chunk = PlayWorld.NewChunk(new Vector2i(0, 0), marker: BlockSet.SAND_ID);
        // Disposes the chunk at the moment its mark has been cleared, while the save still needs
        // its blocks.
        Chunks.ChunkMarkCleared = c => c.Dispose();
        Assert.Single(Chunks.SaveChunks([chunk]));
        Chunks.ChunkMarkCleared = null;
        var back = Chunks.LoadChunks([new(0, 0)])[0];
        Assert.Equal(BlockSet.SAND_ID, PlayWorld.Marker(back));
        // Looks at a block away from the marker as well, so that a partly copied chunk would not
        // pass.
        Assert.Equal(BlockSet.STONE_ID, back.GetBlock(7, 3, 7).Id);
    }

    [Fact]
    public void An_edit_made_while_a_save_copies_the_chunk_stays_pending()
    {
        var chunk = PlayWorld.NewChunk(new Vector2i(0, 0));
        // The edit comes after the mark was cleared and sets it again. A save that cleared the
        // mark at its end would lose this edit, since the chunk would no longer count as changed.
        Chunks.ChunkMarkCleared = c => c.SetBlock(new BlockData(BlockSet.SAND_ID, 0, 0, 0), 2, 20, 2);
        Chunks.SaveChunks([chunk]);
        Chunks.ChunkMarkCleared = null;
        Assert.True(chunk.WasChanged);
        Chunks.SaveChunks([chunk]);
        Assert.False(chunk.WasChanged);
    }

    [Fact]
    public void A_save_that_fails_inside_a_record_keeps_every_chunk_of_the_region_marked_and_the_next_save_writes_them()
    {
        Store((0, 0, BlockSet.DIRT_ID), (1, 0, BlockSet.DIRT_ID));
        var a = PlayWorld.NewChunk(new Vector2i(0, 0), marker: BlockSet.SAND_ID);
        var b = PlayWorld.NewChunk(new Vector2i(1, 0), marker: BlockSet.SAND_ID);
        int records = 0;
        // The returned number is how many bytes of the record get written before the failure, and
        // null lets the record through. Here the first record is written whole and the second
        // breaks off halfway.
        NbtFileProcessor.RecordWriteFault = length => ++records == 2 ? length / 2 : null;
        Assert.Throws<IOException>(() => Chunks.SaveChunks([a, b]));
        NbtFileProcessor.RecordWriteFault = null;
        // One of the two records was complete, yet both chunks stay marked, because a failure
        // counts for the whole region.
        Assert.True(a.WasChanged && b.WasChanged);
        Assert.True(Chunks.IsGateOpen);

        // The half-written record never became live: the old chunk still loads.
        Assert.Equal(BlockSet.DIRT_ID, PlayWorld.Marker(Chunks.LoadChunks([new(1, 0)])[0]));
        Assert.Equal(2, Chunks.SaveChunks([a, b]).Count);
        Assert.All(Chunks.LoadChunks([new(0, 0), new(1, 0)]), c => Assert.Equal(BlockSet.SAND_ID, PlayWorld.Marker(c)));
    }

    [Fact]
    public void A_damaged_record_fails_only_its_chunk_is_told_once_and_is_never_written_over()
    {
        Store((0, 0, BlockSet.DIRT_ID), (1, 0, BlockSet.DIRT_ID));
        // Break chunk (1, 0)'s record: its compressed bytes become noise.
        var bytes = File.ReadAllBytes(_w.RegionFile());
        // The file starts with a table of big-endian entries of four bytes, and chunk (1, 0) has
        // the second one.
        int entry = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4));
        // The upper 24 bits of the entry are the offset in sectors of 4096 bytes and the low byte
        // is the sector count. The 5 skips the record's length and compression type. An entry of
        // 0x00000301 means sector 3, so the compressed data starts at 12288 + 5 = 12293.
        int at = (entry >> 8) * 4096 + 5;
        // The pattern is fixed, so each run damages the record alike. The record's header and the
        // table stay intact, which confines the damage to this one chunk.
        for (int i = 0; i < 64; i++) bytes[at + i] = (byte)(i * 37 + 11);
        File.WriteAllBytes(_w.RegionFile(), bytes);
        var notices = new List<string>();
        void OnNotice(string m) { lock (notices) notices.Add(m); }
        StorageNotices.Raised += OnNotice;
        var printed = new List<string>();
        // Print is a static delegate, so the previous one is kept and put back in the finally
        // block.
        var print = StorageNotices.Print;
        StorageNotices.Print = line => { lock (printed) printed.Add(line); };
        try
        {
            var result = Chunks.LoadChunksLenient([new(0, 0), new(1, 0)]);
            Assert.Equal([new(0, 0)], result.Chunks.Select(c => c.Position));
            Assert.Equal([new(1, 0)], result.Damaged);
            // Asks for the damaged chunk a second time, which must not raise another notice.
            Chunks.LoadChunksLenient([new(1, 0)]);
            Assert.Single(notices);
            // Printed as well: a player without the window in view learns of it too.
            lock (printed) Assert.Contains(notices[0], printed);

            // The position is left out of the returned list, and the damaged bytes stay exactly as
            // they were.
            var written = Chunks.SaveChunks([PlayWorld.NewChunk(new Vector2i(1, 0), marker: BlockSet.SAND_ID)]);
            Assert.Empty(written);
            Assert.Equal(bytes.AsSpan(at, 64).ToArray(), File.ReadAllBytes(_w.RegionFile()).AsSpan(at, 64).ToArray());
        }
        finally
        {
            StorageNotices.Raised -= OnNotice;
            StorageNotices.Print = print;
        }
    }

    /// <summary>A region file that is too big to be one, or a link out of the world: refused as damaged, read and written never.</summary>
    [Theory]
    [InlineData("too big")]
    [InlineData("link out")]
    [InlineData("folder link out")]
    public void A_region_file_that_cannot_be_the_worlds_is_refused_as_damaged_and_the_player_told(string kind)
    {
        Store((0, 0, BlockSet.DIRT_ID));
        using var outside = new TempFolder();
        string target = outside.File("elsewhere.mcr");
        switch (kind)
        {
            case "too big":
                // One byte over the limit is enough to be refused, whatever the file holds.
                using (var f = new FileStream(_w.RegionFile(), FileMode.Open)) f.SetLength(NbtFileProcessor.MaxRegionFileBytes + 1); // sparse
                target = _w.RegionFile();
                break;
            case "link out":
                // The file behind the link is a valid region, so it can be refused only for where
                // it lies.
                File.Move(_w.RegionFile(), target);
                File.CreateSymbolicLink(_w.RegionFile(), target);
                break;
            default:
                // Here the region file itself is an ordinary one and its parent folder is the
                // link, so checking the last part of the path alone would miss it.
                string region = Path.GetDirectoryName(_w.RegionFile())!;
                Directory.Move(region, outside.File("region"));
                Directory.CreateSymbolicLink(region, outside.File("region"));
                target = outside.File("region/r.0.0.mcr");
                break;
        }
        // The oversized file is not read into memory, so for that case only the length is compared
        // at the end.
        byte[] before = kind == "too big" ? [] : File.ReadAllBytes(target);
        long length = new FileInfo(target).Length;
        var notices = new List<string>();
        void OnNotice(string m) { lock (notices) notices.Add(m); }
        StorageNotices.Raised += OnNotice;
        try
        {
            var result = Chunks.LoadChunksLenient([new(0, 0)]);
            Assert.Empty(result.Chunks);
            Assert.Equal([new(0, 0)], result.Damaged);
            // The empty result says that the save was refused. The comparisons at the end confirm
            // that nothing was written through the link either.
            Assert.Empty(Chunks.SaveChunks([PlayWorld.NewChunk(new Vector2i(0, 0), marker: BlockSet.SAND_ID)]));
            Assert.Throws<FileProcessorException>(() => Chunks.GetMapSize()); // a stored world's start says it is damaged
        }
        finally { StorageNotices.Raised -= OnNotice; }
        lock (notices) Assert.Contains(notices, n => n.Contains("r.0.0.mcr is damaged"));
        Assert.Equal(length, new FileInfo(target).Length);
        if (kind != "too big") Assert.Equal(before, File.ReadAllBytes(target));
    }

    [Fact]
    public void Stubs_and_disposed_chunks_are_never_written()
    {
        var disposed = PlayWorld.NewChunk(new Vector2i(1, 1));
        disposed.Dispose();
        Assert.Empty(Chunks.SaveChunks([new StubChunk(new Vector2i(0, 0)), disposed]));
        // With no chunk left to write, the save does not even create the region file.
        Assert.False(File.Exists(_w.RegionFile()));
    }

    private static string Text(Vector2i v) => $"({v.X}, {v.Z})";

    /// <summary>
    /// Numbers are read in pairs as x and z. Regions are found by rounding down, so -1 belongs to
    /// region -1 and -33 to region -2, where plain integer division would give 0 and -1. In the
    /// first row (1, 0) comes after (33, 0) but joins the group that (0, 0) opened.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 33, 0, 1, 0, -1, 0 }, "(0, 0):(0, 0) (1, 0) | (1, 0):(33, 0) | (-1, 0):(-1, 0)")]
    [InlineData(new[] { -33, -1, 31, 31 }, "(-2, -1):(-33, -1) | (0, 0):(31, 31)")]
    public void Grouping_keeps_regions_in_order_of_first_member_and_members_in_input_order(int[] xz, string expected)
    {
        var coords = Enumerable.Range(0, xz.Length / 2).Select(i => new Vector2i(xz[2 * i], xz[2 * i + 1]));
        var groups = ChunkProcessor.GroupCoordsByRegion(coords);
        Assert.Equal(expected, string.Join(" | ", groups.Select(g => $"{Text(g.Key)}:{string.Join(" ", g.Value.Select(Text))}")));
    }
}
