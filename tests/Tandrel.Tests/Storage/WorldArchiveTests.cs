/*
 * Tests how FileHelper packs a world into Upload/game.tar.gz and unpacks a downloaded one into its
 * room folder, and how SavedRegionProvider then serves its chunks. Every test gets a headless
 * engine, a helper whose data path lies in a temporary folder, and a list of logged warnings.
 * Worlds and archives are built with WorldFiles, so the results can be compared byte for byte with
 * their sources. The refusal tests also compare the folder tree before and after, to show that a
 * bad archive changes nothing.
 */
using System.Formats.Tar;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

public sealed class WorldArchiveTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Started by the field initializer, so it is running before the constructor body makes scene
    /// objects.
    /// </summary>
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly FileHelper _helper;
    /// <summary>
    /// Warnings may be logged from other threads, so OnLog adds to this list under a lock.
    /// </summary>
    private readonly List<string> _warnings = [];

    public WorldArchiveTests()
    {
        // Points the global options at a file in the temporary folder; Dispose undoes it through
        // RestoreSettings.
        OptionsStorage.Init(new KeyValueStore(_dir.File("settings.json")), TestStart.Environment, _dir.Path);
        _helper = new SceneObject("FileHelper").AddComponent<FileHelper>();
        _helper.PersistentDataPath = _dir.File("data");
        Directory.CreateDirectory(_helper.PersistentDataPath);
        EngineLog.Sink += OnLog;
    }

    private void OnLog(EngineLogLevel level, string text)
    {
        if (level == EngineLogLevel.Warning) lock (_warnings) _warnings.Add(text);
    }

    /// <summary>
    /// The log sink is static, so a handler left on it would keep collecting from later tests. The
    /// helper goes before the engine it lives in, and the folder last, once nothing uses it any
    /// more.
    /// </summary>
    public void Dispose()
    {
        EngineLog.Sink -= OnLog;
        SceneObject.DestroyNow(_helper.Object);
        _engine.Dispose();
        TestStart.RestoreSettings();
        _dir.Dispose();
    }

    private string Data(string relative) => Path.Combine(_helper.PersistentDataPath, relative);

    [Fact]
    public void Packing_takes_only_the_level_file_and_region_0_0_in_that_order()
    {
        // The chunks fall into three regions: (0, 0) and (31, 31) into r.0.0, (32, 0) into r.1.0
        // and (-1, 5) into r.-1.0. The two assertions below make sure the other regions exist, as
        // their absence from the archive would prove nothing otherwise.
        string world = WorldFiles.Make(_dir.File("W"), [new Vector2i(0, 0), new Vector2i(31, 31), new Vector2i(32, 0), new Vector2i(-1, 5)]);
        File.WriteAllBytes(Path.Combine(world, "saved.chk"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(world, "screen.png"), [4, 5, 6]);
        Assert.True(File.Exists(Path.Combine(world, "region", "r.1.0.mcr")));
        Assert.True(File.Exists(Path.Combine(world, "region", "r.-1.0.mcr")));

        var archive = _helper.CompressMap(new DirectoryInfo(world));

        Assert.Equal(Data("Upload/game.tar.gz"), archive.FullName);
        var entries = WorldFiles.Entries(archive.FullName);
        Assert.Equal(["level.dat", "region/r.0.0.mcr"], entries.Select(e => e.Name));
        Assert.All(entries, e => Assert.Equal(TarEntryType.RegularFile, e.Type));
        Assert.Equal(File.ReadAllBytes(Path.Combine(world, "level.dat")), entries[0].Data);
        Assert.Equal(File.ReadAllBytes(Path.Combine(world, "region", "r.0.0.mcr")), entries[1].Data);
        // Only region (0, 0) travels: its chunks are there and no other region's.
        var region = new NbtFileProcessor();
        region.LoadFile(new MemoryStream(entries[1].Data), false, []);
        // The keys come in no set order, so they are sorted before the comparison.
        Assert.Equal([new Vector2i(0, 0), new Vector2i(31, 31)], region.NbtFiles.Keys.OrderBy(k => k.X));
    }

    [Fact]
    public void A_small_world_packed_after_a_large_one_gives_a_small_archive()
    {
        var chunks = Enumerable.Range(0, 64).Select(i => new Vector2i(i % 8, i / 8)).ToList();
        string large = WorldFiles.Make(_dir.File("Large"), chunks, noiseBytes: 20000);
        string small = WorldFiles.Make(_dir.File("Small"), [new Vector2i(0, 0)]);
        // Both calls write the same Upload/game.tar.gz, so the size has to be read before the
        // second one replaces the file.
        long largeSize = _helper.CompressMap(new DirectoryInfo(large)).Length;
        var smallArchive = _helper.CompressMap(new DirectoryInfo(small));

        Assert.True(smallArchive.Length < largeSize / 10, $"{smallArchive.Length} of {largeSize}");
        var entries = WorldFiles.Entries(smallArchive.FullName);
        Assert.Equal(File.ReadAllBytes(Path.Combine(small, "region", "r.0.0.mcr")), entries[1].Data);
        // The tar holds two headers, the two files padded to 512 bytes and the end marker: nothing of the large world.
        long needed = 512 + RoundUp(entries[0].Data.Length) + 512 + RoundUp(entries[1].Data.Length) + 1024;
        Assert.Equal(needed, new FileInfo(Data("Upload/game.tar")).Length);
    }

    /// <summary>
    /// Adding 511 before the whole division rounds up: 1 gives 512, 512 stays 512 and 513 gives
    /// 1024.
    /// </summary>
    private static long RoundUp(long n) => (n + 511) / 512 * 512;

    [Fact]
    public void A_room_archive_unpacks_into_its_folder_and_is_removed()
    {
        string world = WorldFiles.Make(_dir.File("W"));
        var archive = _helper.CompressMap(new DirectoryInfo(world));
        string room = Data("Downloaded/42");
        Directory.CreateDirectory(room);
        File.Copy(archive.FullName, Path.Combine(room, "game.tar.gz"));
        int entries = 0;
        // The event is raised once per archive entry, so two files must give a count of two.
        _helper.DecompressProgressEvent += () => entries++;

        var folder = _helper.DecompressMap(new FileInfo(Path.Combine(room, "game.tar.gz")));

        Assert.Equal(room, folder!.FullName);
        Assert.Equal(2, entries);
        Assert.Equal(File.ReadAllBytes(Path.Combine(world, "level.dat")), File.ReadAllBytes(Path.Combine(room, "level.dat")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(world, "region/r.0.0.mcr")), File.ReadAllBytes(Path.Combine(room, "region/r.0.0.mcr")));
        // Only the unpacked world may remain: neither the archive nor any working folder.
        Assert.Equal(["level.dat", "region"], Directory.EnumerateFileSystemEntries(room).Select(Path.GetFileName).Order());
        Assert.True(new SavedGame(room, "42").IsCorrect);
    }

    [Fact]
    public void A_region_directory_entry_is_warned_about_and_counted()
    {
        var (level, region) = WorldFiles.SoundFiles(_dir.Path);
        string room = Data("Downloaded/7");
        Directory.CreateDirectory(room);
        // The directory entry sits between the two files, so the region file after it shows that
        // unpacking goes on. In the tar format the type flag 5 stands for a directory, which is
        // the number in the warning.
        File.WriteAllBytes(Path.Combine(room, "game.tar.gz"), WorldFiles.Archive(
            ("level.dat", TarEntryType.RegularFile, level, null),
            ("region/", TarEntryType.Directory, null, null),
            ("region/r.0.0.mcr", TarEntryType.RegularFile, region, null)));
        int entries = 0;
        _helper.DecompressProgressEvent += () => entries++;

        _helper.DecompressMap(new FileInfo(Path.Combine(room, "game.tar.gz")));

        // The directory counts toward progress although it is only warned about, so there are
        // three steps and not two.
        Assert.Equal(3, entries);
        Assert.Contains("Entry type 5 found!", _warnings);
        Assert.Equal(region, File.ReadAllBytes(Path.Combine(room, "region/r.0.0.mcr")));
    }

    /// <summary>
    /// These names choose the archive built in the test's switch. "truncated" has no arm of its own
    /// and falls to the default, so a new name without an arm would silently test the truncated
    /// archive again.
    /// </summary>
    public static TheoryData<string> Hostile => new()
    {
        "absolute", "dotdot", "dotdot-in-region", "symlink", "hardlink", "device", "fifo", "extra-file",
        "backslash", "duplicate", "missing-region", "damaged-level", "damaged-region-header", "not-gzip", "not-tar", "truncated",
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_or_broken_archive_is_refused_and_nothing_outside_is_written(string kind)
    {
        var (level, region) = WorldFiles.SoundFiles(_dir.File("scratch"));
        // A copy, because the sound region is still used by the other archives.
        var badRegion = (byte[])region.Clone();
        // Read as one big-endian number the bytes are 1 << 8 | 1: one sector starting at sector 1,
        // which is the second half of the header.
        badRegion[0] = 0; badRegion[1] = 0; badRegion[2] = 1; badRegion[3] = 1; // chunk (0, 0) points into the header
        byte[] archive = kind switch
        {
            "absolute" => Two(("/tmp/level.dat", TarEntryType.RegularFile, level, null)),
            "dotdot" => Two(("../../evil.dat", TarEntryType.RegularFile, level, null)),
            "dotdot-in-region" => Two(("region/../../evil.dat", TarEntryType.RegularFile, level, null)),
            "symlink" => Two(("region/link", TarEntryType.SymbolicLink, null, "/etc")),
            "hardlink" => Two(("region/link", TarEntryType.HardLink, null, "level.dat")),
            "device" => Two(("region/dev", TarEntryType.CharacterDevice, null, null)),
            "fifo" => Two(("region/fifo", TarEntryType.Fifo, null, null)),
            "extra-file" => Two(("region/r.1.0.mcr", TarEntryType.RegularFile, region, null)),
            "backslash" => Two(("region\\..\\..\\evil.dat", TarEntryType.RegularFile, level, null)),
            "duplicate" => Two(("level.dat", TarEntryType.RegularFile, level, null)),
            "missing-region" => WorldFiles.Archive(("level.dat", TarEntryType.RegularFile, level, null)),
            "damaged-level" => WorldFiles.Archive(("level.dat", TarEntryType.RegularFile, [1, 2, 3], null), ("region/r.0.0.mcr", TarEntryType.RegularFile, region, null)),
            "damaged-region-header" => WorldFiles.Archive(("level.dat", TarEntryType.RegularFile, level, null), ("region/r.0.0.mcr", TarEntryType.RegularFile, badRegion, null)),
            "not-gzip" => [1, 2, 3, 4, 5],
            "not-tar" => Gzipped(System.Text.Encoding.ASCII.GetBytes(new string('x', 3000))),
            _ => Two()[..^200], // truncated
        };
        // Puts the extra entry after a complete, sound world. The refusal then comes when both
        // good files have already been read, so unpacking straight into the room's folder would
        // have replaced the earlier world.
        byte[] Two(params (string, TarEntryType, byte[]?, string?)[] extra) => WorldFiles.Archive(
            [("level.dat", TarEntryType.RegularFile, level, null), ("region/r.0.0.mcr", TarEntryType.RegularFile, region, null), .. extra]);

        // An earlier world in the room's folder stays as it was.
        string room = Data("Downloaded/5");
        // The earlier world holds a different chunk from the archive's, so replaced files could be
        // told apart.
        WorldFiles.Make(room, [new Vector2i(3, 3)]);
        byte[] earlierLevel = File.ReadAllBytes(Path.Combine(room, "level.dat"));
        File.WriteAllBytes(Path.Combine(room, "game.tar.gz"), archive);
        // Leaves out the room itself, since the archive in it is expected to go; the room is
        // checked on its own below.
        var before = Snapshot(_dir.Path, room);

        // The exception type differs between the cases, so any is accepted; only the two that are
        // no archive at all have a fixed message.
        var e = Assert.ThrowsAny<Exception>(() => _helper.DecompressMap(new FileInfo(Path.Combine(room, "game.tar.gz"))));
        if (kind is "not-gzip" or "not-tar") Assert.Equal("World archive refused: it is not a world archive", e.Message);

        Assert.Equal(before, Snapshot(_dir.Path, room));
        Assert.Equal(earlierLevel, File.ReadAllBytes(Path.Combine(room, "level.dat")));
        // The refused archive is gone at once, not left for the next download.
        Assert.Equal(["level.dat", "region"], Directory.EnumerateFileSystemEntries(room).Select(Path.GetFileName).Order());
    }

    private static byte[] Gzipped(byte[] bytes)
    {
        var output = new MemoryStream();
        // The gzip stream has to be disposed before the bytes are taken, because its final block
        // and trailer are written then.
        using (var gzip = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(bytes);
        return output.ToArray();
    }

    /// <summary>
    /// A fallback that answers each request with an empty chunk and notes the position, so the test
    /// can tell which chunks were not served from the region.
    /// </summary>
    private sealed class CountingSource : ChunkProviderBase
    {
        public readonly List<Vector2i> Asked = [];
        public override List<Chunk> GetChunks(List<Vector2i> positions) => positions.Select(GetChunk).ToList();
        public override void SaveChunks(List<Chunk>? chunks) { }
        /// <summary>
        /// GetChunks also comes through here, so single and grouped requests are both noted. The
        /// lock allows for callers on several threads.
        /// </summary>
        public override Chunk GetChunk(Vector2i position) { lock (Asked) Asked.Add(position); return new Chunk(position, ChunkContent.Create()); }
    }

    [Fact]
    public void A_downloaded_world_is_read_from_its_region_and_the_rest_comes_from_the_fallback()
    {
        var map = new SceneObject("Map").AddComponent<Tandrel.Game.MapHolder>(); // chunks belong to a woken map
        string world = _dir.File("Played");
        WorldFiles.Make(world, []);
        var stone = ChunkContent.Create();
        // A column of stone from y 0 to 4 at x 3, z 4; the check below reads its top cell.
        for (int y = 0; y < 5; y++) stone.Blocks[Chunk.Index(3, y, 4)] = new BlockData(BlockSet.STONE_ID, 0, 0, 0);
        var processor = new NbtFileProcessor();
        processor.NbtFiles[new Vector2i(2, 1)] = ChunkDocument.Write(new Chunk(new Vector2i(2, 1), stone), null);
        processor.NbtFiles[new Vector2i(5, 5)] = WorldFiles.Chunk(new Vector2i(5, 5), 10); // no cells: damaged
        processor.SaveFile(Path.Combine(world, "region"));
        var fallback = new CountingSource();

        var provider = new SavedRegionProvider(world, new VersionPlatform("3.4.8", "u").Version, fallback);
        // The three positions are one good chunk, one the region doesn't have and one whose
        // document is damaged. The answers keep the order of the request, so chunks[0] is (2, 1).
        var chunks = provider.GetChunks([new Vector2i(2, 1), new Vector2i(0, 0), new Vector2i(5, 5)]);

        Assert.Equal(BlockSet.STONE_ID, chunks[0].GetBlock(3, 4, 4).Id);
        // The missing and the damaged chunk both go to the fallback, in the order asked, and the
        // good one never does.
        Assert.Equal([new Vector2i(0, 0), new Vector2i(5, 5)], fallback.Asked);
    }

    /// <summary>Every path under root outside the excluded folder, with its length.</summary>
    private static string[] Snapshot(string root, string excluded) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Where(p => !p.StartsWith(excluded, StringComparison.Ordinal))
            .Select(p => p + ":" + (File.Exists(p) ? new FileInfo(p).Length : -1))
            .Order().ToArray();
}
