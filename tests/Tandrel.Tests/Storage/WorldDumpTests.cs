using Tandrel.Storage;
using Tandrel.Tests.World;

namespace Tandrel.Tests.Storage;

public class WorldDumpTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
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
        bytes[4 * 5 + 1] = 0x40;
        bytes[4 * 5 + 3] = 1;
        File.WriteAllBytes(region, bytes);
        errors = new StringWriter();
        Assert.Equal(1, WorldDump.Run([region], new StringWriter(), errors));
        Assert.Contains("chunk (5, 0): location entry", errors.ToString());

        Assert.Equal(2, WorldDump.Run([], new StringWriter(), new StringWriter()));
    }
}
