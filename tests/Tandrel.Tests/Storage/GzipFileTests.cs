/*
 * Checks how NbtFileProcessor saves and loads a gzip-wrapped document. Doc builds a document whose
 * size follows its entry count, and Load hands bytes to the reader from memory under the name
 * saved.chk, which the damage test expects at the start of each message. The tests that save work
 * in a temporary folder, while the damage and size-cap tests start from bytes made by
 * GzipMember.Deflate.
 */
using System.IO.Compression;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

public class GzipFileTests
{
    /// <summary>
    /// Entry i is the pair (i * 7919, -i), so Doc(3) holds (0, 0), (7919, -1) and (15838, -2). The
    /// changing numbers keep a large document from deflating to almost nothing.
    /// </summary>
    private static NbtFile Doc(int entries) => new(new NbtCompound
    {
        new NbtCompound("Data") { new NbtList("Coords", Enumerable.Range(0, entries).Select(i => (NbtTag)new NbtList { new NbtInt(i * 7919), new NbtInt(-i) }), NbtTagType.TAG_List) },
    });

    private static NbtFileProcessor Load(byte[] bytes)
    {
        var p = new NbtFileProcessor { SourceName = "saved.chk" };
        p.LoadFile(new MemoryStream(bytes), true, [Vector2i.Zero]);
        return p;
    }

    [Fact]
    public void Only_the_first_gzip_member_is_read_and_bytes_after_it_are_ignored()
    {
        using var dir = new TempFolder();
        var p = new NbtFileProcessor();
        p.NbtFiles[Vector2i.Zero] = Doc(3);
        p.SaveCompressedFile(dir.File("saved.chk"));
        var one = File.ReadAllBytes(dir.File("saved.chk"));

        // A second member (which a reader of concatenated members would parse on) and plain junk.
        var second = new MemoryStream();
        // The gzip trailer is only written when the stream is disposed, so this using must end
        // before second is read.
        using (var gz = new GZipStream(second, CompressionLevel.Optimal, leaveOpen: true)) gz.Write(Doc(1).ToBytes());
        foreach (var tail in new[] { second.ToArray(), new byte[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 } })
        {
            var loaded = Load([.. one, .. tail]);
            // Three entries can only come from Doc(3); the second member holds one.
            Assert.Equal(3, loaded.NbtFiles[Vector2i.Zero].Query<NbtList>("//Data/Coords")!.Tags.Count);
        }
    }

    [Fact]
    public void A_shorter_rewrite_leaves_nothing_of_the_old_file_and_big_documents_are_written_whole()
    {
        using var dir = new TempFolder();
        string path = dir.File("sub/level.dat");
        var p = new NbtFileProcessor();
        p.NbtFiles[Vector2i.Zero] = Doc(5000);
        p.SaveCompressedFile(path);
        // Makes sure the sample is big even when compressed, so the full count read back below
        // shows that nothing was cut off.
        Assert.True(new FileInfo(path).Length > 4096);
        Assert.Equal(5000, Load(File.ReadAllBytes(path)).NbtFiles[Vector2i.Zero].Query<NbtList>("//Data/Coords")!.Tags.Count);

        p.NbtFiles[Vector2i.Zero] = Doc(1);
        p.SaveCompressedFile(path);
        var bytes = File.ReadAllBytes(path);
        // An equal length to a fresh deflate of the same document shows that no tail of the longer
        // file is left.
        Assert.Equal(bytes.Length, GzipMember.Deflate(Doc(1).ToBytes()).Length);
        Assert.Empty(Directory.GetFiles(dir.File("sub"), "*.new"));
    }

    /// <summary>
    /// The last text must appear in the error. The final 8 bytes of a gzip file are the CRC-32 and
    /// the length, so flipping c[^8] spoils the checksum and leaves the deflated data intact, while
    /// "truncated" cuts 3 bytes from the length.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "truncated", b => b[..(b.Length - 3)], "" },
        { "checksum", b => { var c = (byte[])b.Clone(); c[^8] ^= 0xFF; return c; }, "checksum" },
        { "not gzip", b => [0x50, 0x4B, .. b[2..]], "magic" },
        { "empty", _ => [], "too short" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_gzip_file_fails_with_the_file_named(string what, Func<byte[], byte[]> damage, string reason)
    {
        var good = GzipMember.Deflate(Doc(50).ToBytes());
        var e = Assert.Throws<FileProcessorException>(() => Load(damage(good)));
        Assert.StartsWith("saved.chk: ", e.Message);
        Assert.Contains(reason, e.Message);
        Assert.NotEmpty(what);
    }

    [Fact]
    public void A_gzip_bomb_stops_at_the_document_cap()
    {
        // 20 << 20 is 20,971,520 zero bytes, which deflate to a tiny fraction of that, so the
        // limit has to act on the output and not on the input size.
        var bomb = GzipMember.Deflate(new byte[20 << 20]);
        var e = Assert.Throws<FileProcessorException>(() => Load(bomb));
        Assert.Contains("inflates to more than", e.Message);
    }
}
