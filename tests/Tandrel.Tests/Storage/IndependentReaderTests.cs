/*
 * Flattens saved documents into lines of path and type and compares them, in order, with lists
 * written out by hand. Tags checks the root, then Compound and Payload call each other down the
 * tree while moving one shared offset through the bytes. Tag values are skipped, so the expected
 * lists pin names, types and order only. The level test unpacks gzip files; the region test first
 * follows the sector table to the chunk's record and unpacks its zlib data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Storage;

/// <summary>
/// Reads the game's files with a reader of its own, written from the byte layout alone (big-endian,
/// type byte, 16-bit UTF-8 name, payload; the standard gzip and zlib decoders for the containers),
/// so a fault shared by the game's writer and reader cannot hide.
/// </summary>
public class IndependentReaderTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        // SavedGame is static and outlives this instance; clearing it keeps later tests from using
        // a game whose folder is about to be deleted.
        FileBase.SavedGame = null;
        _dir.Dispose();
    }

    /// <summary>Every tag as "path type" (lists as "path 9/element type"), in file order.</summary>
    private static List<string> Tags(byte[] doc)
    {
        var lines = new List<string>();
        int at = 0;
        // The root must be a compound (type 10). It adds no line of its own, so paths begin with
        // its children, as in "/Data 10".
        Assert.Equal(10, doc[at++]);
        string root = Name(doc, ref at);
        Assert.Equal("", root);
        Compound(doc, ref at, "", lines);
        Assert.Equal(doc.Length, at); // nothing after the root
        return lines;
    }

    /// <summary>
    /// The length counts bytes, not characters: 00 04 followed by "Data" moves the offset by 2 + 4
    /// = 6.
    /// </summary>
    private static string Name(byte[] b, ref int at)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
        string s = Encoding.UTF8.GetString(b, at + 2, n);
        at += 2 + n;
        return s;
    }

    /// <summary>
    /// Reads named tags until the end byte 0, which has neither name nor payload. The offset is
    /// left just after that byte, where the parent's next tag begins.
    /// </summary>
    private static void Compound(byte[] b, ref int at, string path, List<string> lines)
    {
        while (true)
        {
            byte type = b[at++];
            if (type == 0) return;
            string name = Name(b, ref at);
            Payload(b, ref at, type, path + "/" + name, lines);
        }
    }

    /// <summary>
    /// Moves the offset past one payload whose type is already known. Lists and compounds add their
    /// line before their content, so a parent always precedes its children; the other types add
    /// theirs after the switch.
    /// </summary>
    private static void Payload(byte[] b, ref int at, byte type, string path, List<string> lines)
    {
        switch (type)
        {
            case 1: at += 1; break;
            case 2: at += 2; break;
            case 3: case 5: at += 4; break;
            case 4: case 6: at += 8; break;
            // The length is read at the old offset, then the offset moves past the prefix and the
            // data together: 4 bytes of prefix for a byte array, 2 for a string.
            case 7: at += 4 + BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(at)); break;
            case 8: at += 2 + BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at)); break;
            case 9:
                {
                    // A list header takes 5 bytes: element type and count. Elements carry no type
                    // or name, so the header's type is passed on and the index becomes the path
                    // step: "Motion 9/6", then "Motion/0 6". An empty list yields its header line
                    // only.
                    byte element = b[at];
                    int count = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(at + 1));
                    at += 5;
                    lines.Add($"{path} 9/{element}");
                    for (int i = 0; i < count; i++) Payload(b, ref at, element, $"{path}/{i}", lines);
                    return;
                }
            case 10:
                lines.Add($"{path} 10");
                Compound(b, ref at, path, lines);
                return;
            // The size of an unknown type is unknown too, so reading cannot go on past it.
            default: throw new InvalidDataException($"type {type} at {path}");
        }
        lines.Add($"{path} {type}");
    }

    /// <summary>The decompressed content of a gzip file, which must be a single member.</summary>
    private static byte[] Gunzip(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The gzip magic number, then method 8 for deflate.
        Assert.Equal(new byte[] { 0x1F, 0x8B, 8 }, bytes[..3]);
        // The decoder reads on through any further member, whose content would then fail the end
        // check in Tags.
        using var gz = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        var output = new MemoryStream();
        gz.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// With prefix "/Data", the text "Time 4, SpawnX 3" becomes "/Data/Time 4" and "/Data/SpawnX
    /// 3".
    /// </summary>
    private static string[] Expect(string prefix, string tags) =>
        tags.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(s => prefix + "/" + s).ToArray();

    [Fact]
    public void The_level_file_and_the_chunk_list_have_exactly_the_documented_tags()
    {
        FileBase.Init(new SavedGame(_dir.File("W"), "W"));
        var stack = new ItemStack(5, 3, 0);
        var level = new Level
        {
            MainInventory = new ItemStack?[36], HotBar = new ItemStack?[9], ArmorInventory = new ItemStack?[4],
            ActiveEffects = [new PotionEffect(1, 100, 0)],
        };
        // The same object goes into both arrays, so one Inventory entry with a HotkeySlot is
        // expected, not two.
        level.MainInventory[0] = stack;
        level.HotBar[0] = stack;
        level.Save();
        var chunks = new SavedChunks();
        chunks.Add(new Vector2i(1, 2));
        chunks.Save();

        // The comparison is by position, so the player's tags are split over several calls to
        // place nested lines right after their parent. BuildVersion comes last because it follows
        // the whole Player compound.
        var expected = new List<string> { "/Data 10" };
        expected.AddRange(Expect("/Data", "Time 4, LastPlayed 4, SpawnX 3, SpawnY 3, SpawnZ 3, LevelName 8, SizeOnDisk 4, RandomSeed 4, MapType 3, MobType 3, GameType 3, Player 10"));
        expected.AddRange(Expect("/Data/Player", "SleepTimer 4, Motion 9/6, Motion/0 6, Motion/1 6, Motion/2 6, OnGround 1, HurtTime 2, Health 2, foodLevel 2, foodSaturationLevel 5, foodExhaustionLevel 5, foodTimer 3, Dimension 3, Air 2, Inventory 9/10, Inventory/0 10"));
        expected.AddRange(Expect("/Data/Player/Inventory/0", "Slot 1, id 2, Damage 2, Count 1, HotkeySlot 1"));
        expected.AddRange(Expect("/Data/Player", "ActiveEffects 9/10, ActiveEffects/0 10"));
        expected.AddRange(Expect("/Data/Player/ActiveEffects/0", "Id 1, Duration 3, Amplifier 1"));
        expected.AddRange(Expect("/Data/Player", "CurrentItem 2, Pos 9/6, Pos/0 6, Pos/1 6, Pos/2 6, SpawnX 3, SpawnY 3, SpawnZ 3, AttackTime 2, Sleeping 1, Fire 2, FallDistance 5, Rotation 9/5, Rotation/0 5, Rotation/1 5, Score 3, DeathTime 2"));
        expected.Add("/Data/BuildVersion 8");
        Assert.Equal(expected, Tags(Gunzip(_dir.File("W/level.dat"))));

        // A list of lists with one inner list of two ints, for the single position added.
        Assert.Equal(["/Data 10", "/Data/Coords 9/9", "/Data/Coords/0 9/3", "/Data/Coords/0/0 3", "/Data/Coords/0/1 3"],
            Tags(Gunzip(_dir.File("W/saved.chk"))));
    }

    [Fact]
    public void Region_records_and_chunk_documents_have_exactly_the_documented_layout()
    {
        using var world = new TestWorld(1);
        var content = ChunkContent.Create();
        content.Blocks[Chunk.Index(1, 5, 1)] = new BlockData(BlockSet.CHEST_ID, 0, 0, 0);
        content.Blocks[Chunk.Index(2, 5, 1)] = new BlockData(BlockSet.FURNACE_ID, 0, 0, 0);
        var chunk = new Chunk(new Vector2i(33, -2), content);
        var chest = new ChestTileEntity();
        chest.Contents[0] = new ItemStack(1, 1, 0);
        // World position is chunk times 16 plus the local offset: 33 * 16 + 1 = 529 and -2 * 16 +
        // 1 = -31. This matches the chest block placed at local (1, 5, 1).
        chunk.AddTileEntity(chest, new Vector3i(33 * 16 + 1, 5, -2 * 16 + 1));
        chunk.AddTileEntity(new FurnaceTileEntity(), new Vector3i(33 * 16 + 2, 5, -2 * 16 + 1));

        var p = new NbtFileProcessor();
        p.NbtFiles[chunk.Position] = ChunkDocument.Write(chunk, null);
        p.SaveFile(_dir.Path);

        // A region is 32 chunks wide, rounded down: 33 falls in region 1 and -2 in region -1.
        var file = File.ReadAllBytes(_dir.File("r.1.-1.mcr"));
        Assert.Equal(0, file.Length % 4096);
        // Masking also wraps negative positions: 33 & 31 = 1 and -2 & 31 = 30, so the index is 1 +
        // 30 * 32 = 961.
        int index = (33 & 31) + (-2 & 31) * 32;
        int entry = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * 4));
        // The upper 24 bits give the first sector and the low 8 the sector count. Sectors 0 and 1
        // hold the two tables, so a record cannot start before sector 2.
        int first = entry >> 8, count = entry & 255;
        Assert.True(first >= 2 && first + count <= file.Length / 4096);
        Assert.Equal(0, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4096 + index * 4)));
        int start = first * 4096, length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(start));
        // The length covers the compression byte and the data but not its own 4 bytes, which must
        // fit in the sectors as well.
        Assert.InRange(length, 1, count * 4096 - 4);
        // Compression type 2 means zlib. The data starts after these 5 header bytes and is length
        // - 1 bytes long.
        Assert.Equal(2, file[start + 4]);
        using var z = new ZLibStream(new MemoryStream(file, start + 5, length - 1), CompressionMode.Decompress);
        var doc = new MemoryStream();
        z.CopyTo(doc);

        var expected = new List<string> { "/Level 10" };
        expected.AddRange(Expect("/Level", "xPos 3, zPos 3, Blocks 7, SkyLight 7, BlockLight 7, Data 7, LightCalculated 1, Entities 9/10, TileEntities 9/10, TileEntities/0 10"));
        expected.AddRange(Expect("/Level/TileEntities/0", "id 8, x 3, y 3, z 3, Items 10, Items/ 10, Items//Slot 1, Items//id 2, Items//Damage 2, Items//Count 1"));
        // The furnace is empty, so its Items compound has no lines below it.
        expected.Add("/Level/TileEntities/1 10");
        expected.AddRange(Expect("/Level/TileEntities/1", "id 8, x 3, y 3, z 3, BurnTime 2, CookTime 2, Items 10"));
        expected.Add("/Level/Biomes 7");
        // The item compounds inside "Items" are unnamed: their path step is empty.
        Assert.Equal(expected, Tags(doc.ToArray()));
    }
}
