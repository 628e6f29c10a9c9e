/*
 * Runs WorldDump over small worlds written to a temporary folder and checks its return value, its
 * text output and its error lines. The worlds come from saving a Level plus a region file, or from
 * WorldFiles.Make, and damage is added by patching bytes or by copying a region file under a bad
 * name. The region name parser is also checked on its own, at the limits of what it accepts.
 * FileBase.SavedGame is static state used here, so it is cleared after each test.
 */
using Tandrel.Storage;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Storage;

public class WorldDumpTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        // The tests leave a game in the temporary folder here, which must not stay current once
        // that folder is deleted.
        FileBase.SavedGame = null;
        _dir.Dispose();
    }

    [Fact]
    public void A_world_is_printed_as_tag_trees_and_damage_is_reported()
    {
        FileBase.Init(new SavedGame(_dir.File("W"), "Dumped"));
        new Level().Save();
        using (var world = new TestWorld(1))
        {
            var p = new NbtFileProcessor();
            p.NbtFiles[new Vector2i(0, 0)] = ChunkDocument.Write(world.Map.GetChunk(new Vector2i(0, 0)), null);
            p.SaveFile(_dir.File("W/region"));
        }
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(0, WorldDump.Run([_dir.File("W")], output, errors));
        string text = output.ToString();
        Assert.Contains("TAG_String(\"LevelName\"): Dumped", text);
        Assert.Contains("-- chunk (0, 0)", text);
        Assert.Contains("TAG_Byte_Array(\"Blocks\"): [32768 bytes]", text);

        // A record pointing past the end of the file.
        string region = _dir.File("W/region/r.0.0.mcr");
        var bytes = File.ReadAllBytes(region);
        // The region header has one 4-byte entry per chunk: three big-endian offset bytes in
        // 4096-byte sectors, then a sector count. Entry 5 starts at byte 20, so 0x40 in byte 21
        // gives offset 0x004000, sector 16384 or 64 MiB in, far past the end of this small file.
        bytes[4 * 5 + 1] = 0x40;
        bytes[4 * 5 + 3] = 1;
        File.WriteAllBytes(region, bytes);
        errors = new StringWriter();
        // Damage turns the result from 0 to 1, while a call without paths gives 2.
        Assert.Equal(1, WorldDump.Run([region], new StringWriter(), errors));
        Assert.Contains("chunk (5, 0): location entry", errors.ToString());

        Assert.Equal(2, WorldDump.Run([], new StringWriter(), new StringWriter()));
    }

    /// <summary>
    /// A region spans 32 chunks a side, so -67108865 * 32 = -2147483680 falls below the smallest
    /// int. The first two numbers do not even fit an int themselves.
    /// </summary>
    [Theory]
    [InlineData("r.99999999999.0.mcr")]
    [InlineData("r.0.-99999999999999999999999.mcr")]
    [InlineData("r.67108864.0.mcr")] // its chunk x 2147483648 is no chunk position
    [InlineData("r.0.-67108865.mcr")]
    public void A_region_file_named_out_of_range_is_skipped_with_a_line_and_the_rest_is_dumped(string name)
    {
        string region = _dir.File("W/region/r.0.0.mcr");
        WorldFiles.Make(_dir.File("W"), [new Vector2i(0, 0)]);
        File.Copy(region, _dir.File("W/region/" + name));
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(1, WorldDump.Run([_dir.File("W")], output, errors));
        Assert.Contains($"!! {_dir.File("W/region/" + name)}: region coordinates out of range; skipped", errors.ToString());
        Assert.Contains("-- chunk (0, 0)", output.ToString());

        // The game skips it too when it looks for stored chunks.
        FileBase.Init(new SavedGame(_dir.File("W"), "W"));
        var holder = new SceneObject("Chunks");
        try
        {
            Assert.Equal([new Vector2i(0, 0)], holder.AddComponent<ChunkProcessor>().GetStoredPositions());
        }
        finally
        {
            SceneObject.DestroyNow(holder);
        }
    }

    /// <summary>
    /// The first row is the extreme that still fits: 67108863 * 32 + 31 = 2147483647 and -67108864
    /// * 32 = -2147483648. The last three rows are not region names at all, which is why they must
    /// not be reported as out of range.
    /// </summary>
    [Theory]
    [InlineData("r.67108863.-67108864.mcr", 67108863, -67108864)]
    [InlineData("r.-1.2.mcr", -1, 2)]
    [InlineData("r.1.2.dat", null, null)]
    [InlineData("r.+1.2.mcr", null, null)]
    [InlineData("r.1.2.3.mcr", null, null)]
    public void Region_names_give_their_region_when_every_chunk_of_it_is_a_chunk_position(string name, int? x, int? z)
    {
        Assert.Equal(x != null, FileBase.TryParseRegionName(name, out var region, out bool outOfRange));
        Assert.False(outOfRange);
        if (x != null) Assert.Equal(new Vector2i(x.Value, z!.Value), region);
    }
}
