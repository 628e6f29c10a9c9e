/*
 * Builds saved worlds and gzip-compressed tars for the storage tests, and reads such archives
 * back. Make writes level.dat through the static FileBase.SavedGame and then one region file for
 * each group of chunks. SoundFiles uses Make to get the raw bytes of a valid world, which a test
 * can pass to Archive along with odd entries. Entries does the reverse of Archive.
 */
using System.Formats.Tar;
using System.IO.Compression;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

/// <summary>Small saved worlds on disk for the folder and archive tests.</summary>
internal static class WorldFiles
{
    /// <summary>A world folder with a level file and region files holding documents for the chunks.</summary>
    public static string Make(string folder, IEnumerable<Vector2i>? chunks = null, int noiseBytes = 64, DateTime? levelTime = null)
    {
        Directory.CreateDirectory(Path.Combine(folder, "region"));
        // Level.Save depends on the static current game, so the caller's game is put back even
        // when saving throws.
        var before = FileBase.SavedGame;
        try
        {
            FileBase.Init(new SavedGame(folder, Path.GetFileName(folder)));
            new Level().Save();
        }
        finally { FileBase.SavedGame = before; }
        // Chunks are grouped by region, with a fresh processor for each, so that no region's save
        // includes another's chunks. The default chunks (0, 0) and (1, 2) share region (0, 0) and
        // end up in r.0.0.mcr.
        foreach (var region in (chunks ?? [new Vector2i(0, 0), new Vector2i(1, 2)]).GroupBy(FileBase.GetFileCoords))
        {
            var processor = new NbtFileProcessor();
            foreach (var c in region) processor.NbtFiles[c] = Chunk(c, noiseBytes);
            processor.SaveFile(Path.Combine(folder, "region"));
        }
        // The time is set after the level has been saved, since writing the file would replace it.
        if (levelTime != null) File.SetLastWriteTime(Path.Combine(folder, "level.dat"), levelTime.Value);
        return folder;
    }

    public static NbtFile Chunk(Vector2i c, int noiseBytes)
    {
        var noise = new byte[noiseBytes];
        // The seed depends only on the position, so a chunk gets the same noise on every run: (1,
        // 2) uses seed 33.
        new Random(c.X * 31 + c.Z).NextBytes(noise);
        return new NbtFile(new NbtCompound
        {
            new NbtCompound("Level") { new NbtInt("xPos", c.X), new NbtInt("zPos", c.Z), new NbtByteArray("Noise", noise) },
        });
    }

    /// <summary>The entries of a gzip-compressed tar: name, type and bytes, in order.</summary>
    public static List<(string Name, TarEntryType Type, byte[] Data)> Entries(string gzipFile)
    {
        var list = new List<(string, TarEntryType, byte[])>();
        using var gzip = new GZipStream(File.OpenRead(gzipFile), CompressionMode.Decompress);
        using var reader = new TarReader(gzip);
        while (reader.GetNextEntry(copyData: true) is { } e)
        {
            var data = new MemoryStream();
            // Entries such as folders and links have no data stream and come back with an empty
            // array.
            e.DataStream?.CopyTo(data);
            list.Add((e.Name, e.EntryType, data.ToArray()));
        }
        return list;
    }

    /// <summary>A gzip-compressed tar made of the given entries (any names and kinds, for hostile archives).</summary>
    public static byte[] Archive(params (string Name, TarEntryType Type, byte[]? Data, string? Link)[] entries)
    {
        var tar = new MemoryStream();
        // Disposing the writer adds the end-of-archive blocks, so it has to happen before the tar
        // bytes are read; leaveOpen keeps the memory stream usable afterwards.
        using (var writer = new TarWriter(tar, TarEntryFormat.Pax, leaveOpen: true))
            foreach (var (name, type, data, link) in entries)
            {
                var entry = new PaxTarEntry(type, name);
                if (data != null) entry.DataStream = new MemoryStream(data);
                if (link != null) entry.LinkName = link;
                writer.WriteEntry(entry);
            }
        var gz = new MemoryStream();
        // The gzip trailer is written on dispose, so ToArray below must wait for that.
        using (var gzip = new GZipStream(gz, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(tar.ToArray());
        return gz.ToArray();
    }

    /// <summary>The two files of a sound world, as archive entries.</summary>
    public static (byte[] Level, byte[] Region) SoundFiles(string scratch)
    {
        // The random suffix lets several calls share one scratch folder without writing into the
        // same world.
        string w = Make(Path.Combine(scratch, "sound-" + Guid.NewGuid().ToString("N")));
        return (File.ReadAllBytes(Path.Combine(w, "level.dat")), File.ReadAllBytes(Path.Combine(w, "region", "r.0.0.mcr")));
    }
}
