/*
 * Pins down the region file format and how NbtFileProcessor reads and writes it. A file is made of
 * 4096 byte sectors: the first two are the header, with one big-endian entry per chunk holding the
 * first sector shifted left by 8 plus the sector count, and the records follow. Some tests write
 * raw records between GetSaveStream and CloseSaveStream, others save and load whole documents, and
 * the damage tests build files by hand with Region, Record and Zlib. Several look at the bytes on
 * disk, because the order of writes matters as much as the result.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

/// <summary>
/// Noise, Entry and ChunkDocument serve the saving tests; the hand-built files further down avoid
/// the processor, so that a mistake shared by its writer and reader can't hide.
/// </summary>
public class RegionFileTests
{
    /// <summary>
    /// The seed makes the bytes repeatable, so a test can compute the expected content again
    /// instead of keeping it. Random bytes hardly compress, which keeps the record size close to
    /// the length asked for.
    /// </summary>
    private static byte[] Noise(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Reads the entry from disk rather than from the processor's memory. Entries are 4 bytes each
    /// in rows of 32, so chunk (1, 0) is at byte 4 and chunk (0, 1) at byte 128.
    /// </summary>
    private static int Entry(string path, int x, int z) =>
        BinaryPrimitives.ReadInt32BigEndian(File.ReadAllBytes(path).AsSpan((x + z * 32) * 4));

    /// <summary>
    /// The noise seed comes from the position, x * 31 + z, so two chunks of equal size still differ
    /// and a mix-up between them shows.
    /// </summary>
    private static NbtFile ChunkDocument(int x, int z, int extra = 0) => new(new NbtCompound
    {
        new NbtCompound("Level") { new NbtInt("xPos", x), new NbtInt("zPos", z), new NbtByteArray("Noise", Noise(extra, x * 31 + z)) },
    });

    /// <summary>
    /// The 5 extra bytes are the length field and the type byte. 4090 + 5 is 4095, which gives 0 +
    /// 1 = 1 sector; 4091 + 5 is exactly 4096 and already gives 2, since the formula adds one even
    /// when the record fills its sectors.
    /// </summary>
    [Theory]
    [InlineData(3000, 1)]
    [InlineData(4090, 1)]
    [InlineData(4091, 2)]
    [InlineData(5000, 2)]
    [InlineData(8187, 3)]
    public void A_record_takes_length_plus_5_div_4096_plus_1_sectors(int length, int sectors)
    {
        using var dir = new TempFolder();
        string path = dir.File("r.0.0.mcr");
        var p = new NbtFileProcessor();
        p.GetSaveStream(path);
        p.Write(0, 0, Noise(length, 1), length);
        // The first record starts at sector 2, right after the two header sectors 0 and 1.
        Assert.Equal(2 << 8 | sectors, p.GetOffset(0, 0));
        p.CloseSaveStream();
        Assert.Equal((2 + sectors) * 4096, new FileInfo(path).Length);
    }

    [Fact]
    public void First_record_then_rewrites_go_beside_the_live_record_and_reuse_freed_sectors()
    {
        using var dir = new TempFolder();
        string path = dir.File("r.0.0.mcr");
        var p = new NbtFileProcessor();
        var first = Noise(3000, 1);

        p.GetSaveStream(path);
        p.Write(1, 0, first, first.Length);
        // 513 is 2 << 8 | 1: one sector, starting at sector 2. The file is then 3 sectors or 12288
        // bytes long.
        Assert.Equal(513, p.GetOffset(1, 0));
        p.CloseSaveStream();
        Assert.Equal(12288, new FileInfo(path).Length);
        // Kept as bytes so that the check after the next write can prove the old record was not
        // touched, even though its entry has moved on.
        var sector2 = File.ReadAllBytes(path).AsSpan(8192, 4096).ToArray();

        // 5000 bytes: sector 2 stays live until the entry switches, so the record goes to 3..4.
        p.GetSaveStream(path);
        p.Write(1, 0, Noise(5000, 2), 5000);
        Assert.Equal(3 << 8 | 2, p.GetOffset(1, 0));
        p.CloseSaveStream();
        Assert.Equal(20480, new FileInfo(path).Length);
        Assert.Equal(sector2, File.ReadAllBytes(path).AsSpan(8192, 4096).ToArray());

        // Same size again: still never over the live record; the freed sector 2 is not enough for 2.
        p.GetSaveStream(path);
        p.Write(1, 0, Noise(5000, 3), 5000);
        // The live record holds sectors 3 and 4 and only sector 2 is free before them, so a record
        // of two sectors has to go to 5 and 6 at the end.
        Assert.Equal(5 << 8 | 2, p.GetOffset(1, 0));
        // A one-sector record of another chunk takes the first free sector.
        p.Write(2, 0, Noise(100, 4), 100);
        Assert.Equal(2 << 8 | 1, p.GetOffset(2, 0));
        p.CloseSaveStream();
        Assert.Equal(5 << 8 | 2, Entry(path, 1, 0));
        Assert.Equal(2 << 8 | 1, Entry(path, 2, 0));
    }

    [Fact]
    public void A_record_of_256_sectors_is_an_error_and_the_file_is_unchanged()
    {
        using var dir = new TempFolder();
        string path = dir.File("r.0.0.mcr");
        var p = new NbtFileProcessor();
        p.GetSaveStream(path);
        p.Write(0, 0, Noise(10, 1), 10);
        p.CloseSaveStream();
        var before = File.ReadAllBytes(path);

        // 255 * 4096 + 5 divided by 4096 is 255, plus 1 gives 256. The count has only the low 8
        // bits of the entry, so 255 is the largest that fits; 256 would spill into the sector
        // number.
        int length = 255 * 4096; // needs 256 sectors
        p.GetSaveStream(path);
        var e = Assert.Throws<FileProcessorException>(() => p.Write(0, 0, new byte[length], length));
        Assert.Contains("256 sectors", e.Message);
        p.CloseSaveStream();
        // The refused write must leave the earlier record of the same chunk intact, which
        // comparing the whole file shows.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_short_file_gets_a_whole_header_and_whole_sectors()
    {
        using var dir = new TempFolder();
        string path = dir.File("r.0.0.mcr");
        // A hundred bytes don't even hold the entry table. Opening and closing the stream, without
        // writing a record, must bring the file to 12288 bytes, which is three whole sectors.
        File.WriteAllBytes(path, new byte[100]);
        var p = new NbtFileProcessor();
        p.GetSaveStream(path);
        p.CloseSaveStream();
        Assert.Equal(12288, new FileInfo(path).Length);
    }

    [Fact]
    public void Loading_all_positions_keys_each_document_by_its_own_position()
    {
        using var dir = new TempFolder();
        var save = new NbtFileProcessor();
        // (5, 31) and (31, 7) lie on the edges of the 32 by 32 table, so swapped coordinates or an
        // off-by-one in the index would lose them or give them another key.
        foreach (var c in new[] { new Vector2i(0, 0), new Vector2i(5, 31), new Vector2i(31, 7) })
            save.NbtFiles[c] = ChunkDocument(c.X, c.Z, 6000);
        save.SaveFile(dir.Path);

        var load = new NbtFileProcessor();
        // An empty position list asks for all chunks in the file.
        load.LoadFile(new MemoryStream(File.ReadAllBytes(dir.File("r.0.0.mcr"))), false, []);
        Assert.Equal(new[] { new Vector2i(0, 0), new Vector2i(5, 31), new Vector2i(31, 7) }.ToHashSet(), load.NbtFiles.Keys.ToHashSet());
        Assert.Empty(load.DamagedChunks);

        // A region elsewhere: positions are taken within the file, keys are the documents' own.
        var far = new NbtFileProcessor();
        // Chunk (-1, 33) belongs to region (-1, 1) and sits at local (31, 1), because both
        // coordinates wrap modulo 32 to a value from 0 to 31.
        far.NbtFiles[new Vector2i(-1, 33)] = ChunkDocument(-1, 33);
        far.SaveFile(dir.Path);
        Assert.True(File.Exists(dir.File("r.-1.1.mcr")));
        load.LoadFile(new MemoryStream(File.ReadAllBytes(dir.File("r.-1.1.mcr"))), false, [new Vector2i(-1, 33)]);
        Assert.Equal(-1, load.NbtFiles[new Vector2i(-1, 33)].XPos);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_record_read_from_a_region_keeps_its_own_bytes(bool seekable)
    {
        // A big record, then smaller ones: each document read must hold its own data, not what the
        // reader inflated last.
        using var dir = new TempFolder();
        var save = new NbtFileProcessor();
        // The sizes go from large to small to none and up again, so a buffer reused between
        // records would leave stale bytes in a later document or be overwritten under an earlier
        // one.
        var sizes = new Dictionary<Vector2i, int> { [new Vector2i(0, 0)] = 150_000, [new Vector2i(1, 0)] = 7000, [new Vector2i(2, 0)] = 0, [new Vector2i(3, 0)] = 90_000 };
        foreach (var (c, size) in sizes) save.NbtFiles[c] = ChunkDocument(c.X, c.Z, size);
        save.SaveFile(dir.Path);

        var bytes = File.ReadAllBytes(dir.File("r.0.0.mcr"));
        var load = new NbtFileProcessor();
        // The two branches cover a stream that can jump to a record and one that can only be read
        // forward, delivered here in small pieces.
        if (seekable)
            using (var file = new FileStream(dir.File("r.0.0.mcr"), FileMode.Open, FileAccess.Read)) load.LoadFile(file, false, []);
        else load.LoadFile(new TrickleStream(bytes, 5000, seekable: false), false, []);
        Assert.Empty(load.DamagedChunks);
        foreach (var (c, size) in sizes)
        {
            var level = load.NbtFiles[c].RootTag.Get<NbtCompound>("Level");
            Assert.Equal(c.X, level.Get<NbtInt>("xPos").Value);
            // Noise is generated again from the same seed as in ChunkDocument, after all records
            // were read, so shared buffers would show up here.
            Assert.Equal(Noise(size, c.X * 31 + c.Z), level.Get<NbtByteArray>("Noise").Value);
        }
    }

    [Fact]
    public void Saving_keeps_the_documents_bytes_and_the_record_is_zlib_of_type_2()
    {
        using var dir = new TempFolder();
        var save = new NbtFileProcessor();
        var doc = ChunkDocument(3, 4, 100);
        save.NbtFiles[new Vector2i(3, 4)] = doc;
        save.SaveFile(dir.Path);
        var bytes = File.ReadAllBytes(dir.File("r.0.0.mcr"));
        // The entry for (3, 4) has index 3 + 4 * 32 = 131, so it is at byte 524. Shifting out the
        // count and multiplying by 4096 gives the start of the record.
        int entry = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan((3 + 4 * 32) * 4));
        int start = (entry >> 8) * 4096;
        int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(start));
        Assert.Equal(2, bytes[start + 4]);
        Assert.Equal(0x78, bytes[start + 5]); // zlib header
        // The stored length counts the type byte too, so the compressed data is one byte shorter
        // and begins after the 5 byte prefix.
        using var z = new ZLibStream(new MemoryStream(bytes, start + 5, length - 1), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        Assert.Equal(doc.ToBytes(), raw.ToArray());
    }

    /// <summary>
    /// The compressor writes its last block and checksum when it is disposed, so the inner using
    /// has to end before the bytes are taken; leaveOpen keeps the memory stream usable after that.
    /// </summary>
    private static byte[] Zlib(byte[] raw)
    {
        var m = new MemoryStream();
        using (var z = new ZLibStream(m, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        return m.ToArray();
    }

    /// <summary>A region file built by hand: entries and records as given.</summary>
    private static byte[] Region(int sectors, params (int index, int entry, int sector, byte[] record)[] parts)
    {
        // Untouched entries stay zero, which means no record for that chunk. The entry and the
        // record's sector are given apart, so a case can make them disagree.
        var file = new byte[sectors * 4096];
        foreach (var (index, entry, sector, record) in parts)
        {
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(index * 4), entry);
            // An empty record writes an entry alone, which lets a case point past the end of the
            // file without copying anything there.
            if (record.Length > 0) record.CopyTo(file, sector * 4096);
        }
        return file;
    }

    /// <summary>
    /// Lays out a record as the 4 byte length, type 2 and the data. The length is normally the data
    /// plus the type byte; passing one replaces it with a false value.
    /// </summary>
    private static byte[] Record(byte[] compressed, int? length = null)
    {
        var r = new byte[5 + compressed.Length];
        BinaryPrimitives.WriteInt32BigEndian(r, length ?? compressed.Length + 1);
        r[4] = 2;
        compressed.CopyTo(r, 5);
        return r;
    }

    /// <summary>
    /// Each case holds a sound chunk (0, 0) in sector 2 and something wrong with chunk (1, 0), plus
    /// a piece of the reason expected. "Into the header" points at sector 1, "past the end" at
    /// sector 3 of a file with sectors 0 to 2, and "wrong xPos" stores the record of (0, 0) under
    /// (1, 0). "Truncated document" compresses ten bytes again, so it inflates without error but is
    /// no whole document.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedRegions()
    {
        var good = Record(Zlib(ChunkDocument(0, 0).ToBytes()));
        var other = Record(Zlib(ChunkDocument(1, 0).ToBytes()));
        // 6 << 20 is 6291456 zero bytes, which shrink to a few sectors. The limit therefore has to
        // apply to the inflated size, since the record itself looks harmless.
        var bomb = Record(Zlib(new NbtFile(new NbtCompound { new NbtByteArray("x", new byte[6 << 20]) }).ToBytes()));
        return new()
        {
            { "overlap", Region(4, (0, 2 << 8 | 1, 2, good), (1, 2 << 8 | 2, 2, [])), "overlap" },
            { "past the end", Region(3, (0, 2 << 8 | 1, 2, good), (1, 3 << 8 | 1, 3, [])), "runs past" },
            { "into the header", Region(3, (0, 2 << 8 | 1, 2, good), (1, 1 << 8 | 1, 1, [])), "header" },
            { "huge length", Region(4, (0, 2 << 8 | 1, 2, good), (1, 3 << 8 | 1, 3, Record([1, 2, 3], int.MaxValue))), "does not fit" },
            { "not zlib", Region(4, (0, 2 << 8 | 1, 2, good), (1, 3 << 8 | 1, 3, Record([1, 2, 3, 4, 5, 6]))), "chunk (1, 0)" },
            { "zlib bomb", Region(2 + 1 + (bomb.Length / 4096 + 1), (0, 2 << 8 | 1, 2, good), (1, 3 << 8 | (bomb.Length / 4096 + 1), 3, bomb)), "inflates to more than" },
            { "wrong xPos", Region(4, (0, 2 << 8 | 1, 2, good), (1, 3 << 8 | 1, 3, good)), "says it is chunk (0, 0)" },
            { "truncated document", Region(4, (0, 2 << 8 | 1, 2, good), (1, 3 << 8 | 1, 3, Record(Zlib(other.AsSpan(5).ToArray()[..10])))), "chunk (1, 0)" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedRegions))]
    public void A_damaged_record_fails_only_its_own_chunk_with_a_clear_reason(string what, byte[] region, string reason)
    {
        // SourceName and Region only feed the error text here, which must name both the file and
        // the chunk.
        var p = new NbtFileProcessor { SourceName = "world/region/r.0.0.mcr", Region = Vector2i.Zero };
        p.LoadFile(new MemoryStream(region), false, []);
        var error = Assert.Single(p.DamagedChunks, d => d.Key == new Vector2i(1, 0)).Value;
        Assert.Contains("world/region/r.0.0.mcr: chunk (1, 0): ", error.Message);
        Assert.Contains(reason, error.Message);
        if (what != "overlap") Assert.True(p.NbtFiles.ContainsKey(Vector2i.Zero));
        else Assert.True(p.DamagedChunks.ContainsKey(Vector2i.Zero)); // both claimants are suspect
    }

    [Fact]
    public void Sectors_claimed_by_two_entries_are_never_given_to_another_record()
    {
        using var dir = new TempFolder();
        string path = dir.File("r.0.0.mcr");
        var shared = Record(Zlib(ChunkDocument(0, 0).ToBytes()));
        // Entries 0 and 1 both point at sector 2. Rewriting chunk (1, 0) would normally free its
        // old sector, but chunk (0, 0) still claims it, so the new records must go to sectors 3
        // and 4.
        File.WriteAllBytes(path, Region(3, (0, 2 << 8 | 1, 2, shared), (1, 2 << 8 | 1, 2, [])));
        var before = File.ReadAllBytes(path).AsSpan(8192, 4096).ToArray();

        var p = new NbtFileProcessor();
        p.NbtFiles[new Vector2i(1, 0)] = ChunkDocument(1, 0);
        p.NbtFiles[new Vector2i(2, 0)] = ChunkDocument(2, 0);
        p.SaveFile(dir.Path);
        Assert.Equal(before, File.ReadAllBytes(path).AsSpan(8192, 4096).ToArray());
        Assert.Equal(3 << 8 | 1, Entry(path, 1, 0));
        Assert.Equal(4 << 8 | 1, Entry(path, 2, 0));
    }

    [Fact]
    public void Local_positions_outside_the_region_are_refused()
    {
        // The two calls differ on a position outside 0 to 31: asking for an output stream throws,
        // while asking for the offset answers 0, the same as for a chunk without a record.
        var e = Assert.Throws<IndexOutOfRangeException>(() => new NbtFileProcessor().GetChunkDataOutputStream(new Vector2i(32, 0)));
        Assert.Equal("OutOfBounds", e.Message);
        Assert.Equal(0, new NbtFileProcessor().GetOffset(40, 40));
    }

    [Fact]
    public void Savers_on_several_threads_never_lose_each_others_records()
    {
        using var dir = new TempFolder();
        // Each thread has its own processor and its own column of chunks, but all write the same
        // r.0.0.mcr. Their lengths grow from 3000 to 6500 bytes, so records need both one and two
        // sectors. Any save working from an outdated entry table would drop a neighbour's record,
        // and fewer than 32 would remain.
        Parallel.For(0, 4, t =>
        {
            var p = new NbtFileProcessor();
            for (int i = 0; i < 8; i++)
            {
                p.NbtFiles = new() { [new Vector2i(t, i)] = ChunkDocument(t, i, 3000 + 500 * i) };
                p.SaveFile(dir.Path);
            }
        });
        var load = new NbtFileProcessor();
        load.LoadFile(new MemoryStream(File.ReadAllBytes(dir.File("r.0.0.mcr"))), false, []);
        Assert.Equal(32, load.NbtFiles.Count);
        Assert.Empty(load.DamagedChunks);
    }

    [Fact]
    public void A_crash_before_the_entry_switches_leaves_the_old_record_readable()
    {
        using var dir = new TempFolder();
        string path = dir.File("r.0.0.mcr");
        var p = new NbtFileProcessor();
        p.NbtFiles[new Vector2i(1, 1)] = ChunkDocument(1, 1, 2000);
        p.SaveFile(dir.Path);
        byte[]? crashImage = null;
        // The hook runs in the middle of a save, after the new record is flushed and before the
        // entry points to it. Copying the file at that moment gives what a crash would leave on
        // disk.
        p.RecordFlushed = () =>
        {
            // The saver still has the file open for writing, so this reader must allow ReadWrite
            // sharing or opening it would fail.
            using var copy = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            crashImage = new byte[copy.Length];
            copy.ReadExactly(crashImage);
        };
        // The same size again, then bigger: neither may touch the live record.
        foreach (int extra in new[] { 2001, 9000 })
        {
            // Taken anew in each round, because the save of the round before is by then the old
            // state that the crash image must still show.
            var before = File.ReadAllBytes(path);
            p.NbtFiles[new Vector2i(1, 1)] = ChunkDocument(1, 1, extra);
            p.SaveFile(dir.Path);
            var load = new NbtFileProcessor();
            load.LoadFile(new MemoryStream(crashImage!), false, [new Vector2i(1, 1)]);
            var prior = new NbtFileProcessor();
            prior.LoadFile(new MemoryStream(before), false, [new Vector2i(1, 1)]);
            // The crash image must give the document from before the save. Comparing documents
            // rather than file bytes is needed, since the image already holds the new record in
            // sectors no entry names.
            Assert.Equal(prior.NbtFiles[new Vector2i(1, 1)].ToBytes(), load.NbtFiles[new Vector2i(1, 1)].ToBytes());
        }
    }
}
