using System.Formats.Tar;
using System.IO.Compression;

namespace Tandrel.Storage;

/// <summary>
/// The world archive "game.tar.gz": a gzip stream of one tar archive (ustar headers, no owner names)
/// with exactly two regular files, "level.dat" then "region/r.0.0.mcr". Unpacking takes nothing else:
/// absolute names, "..", links, devices and unknown entries refuse the whole archive, sizes are capped,
/// and the files land in a fresh folder that takes its place only once both are there and read.
/// </summary>
public static class WorldArchive
{
    /// <summary>The archive's file name, in "Upload" and in a room's folder.</summary>
    public const string FileName = WorldWeb.ArchiveName;
    public const string RegionEntry = SavedGame.RegionFolderName + "/r.0.0.mcr";
    public const int BufferSize = 4096;

    /// <summary>Largest level file taken from an archive.</summary>
    public const long MaxLevelBytes = NbtFileProcessor.MaxCompressedFileBytes;
    /// <summary>Largest region file taken from an archive.</summary>
    public const long MaxRegionBytes = NbtFileProcessor.MaxRegionFileBytes;
    /// <summary>Largest tar inside the gzip stream: both files, their headers and a little slack.</summary>
    public const long MaxTarBytes = MaxLevelBytes + MaxRegionBytes + 64 * 1024;

    /// <summary>Writes the tar of a world folder that holds "level.dat" and "region/r.0.0.mcr" (the file is replaced).</summary>
    public static void WriteTar(string worldFolder, string tarFile)
    {
        string level = Path.Combine(worldFolder, SavedGame.LevelFileName);
        string region = Path.Combine(worldFolder, SavedGame.RegionFolderName, "r.0.0.mcr");
        if (!File.Exists(level)) throw new FileNotFoundException("The world has no level file", level);
        if (!File.Exists(region)) throw new FileNotFoundException("The world has no region (0, 0)", region);
        using var output = new FileStream(tarFile, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize);
        using var writer = new TarWriter(output, TarEntryFormat.Ustar, leaveOpen: false);
        AddFile(writer, level, SavedGame.LevelFileName);
        AddFile(writer, region, RegionEntry);
    }

    private static void AddFile(TarWriter writer, string file, string name)
    {
        using var data = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize);
        var entry = new UstarTarEntry(TarEntryType.RegularFile, name)
        {
            DataStream = data,
            Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead,
            ModificationTime = File.GetLastWriteTimeUtc(file),
        };
        writer.WriteEntry(entry);
    }

    /// <summary>Compresses a file into a gzip file (replaced) through a 4096-byte buffer.</summary>
    public static void Gzip(string file, string gzipFile)
    {
        using var input = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize);
        using var output = new FileStream(gzipFile, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize);
        using var gzip = new GZipStream(output, CompressionLevel.Optimal);
        input.CopyTo(gzip, BufferSize);
    }

    /// <summary>Decompresses a gzip file into a new file, refusing more than maxBytes of output.</summary>
    public static void Gunzip(string gzipFile, string file, long maxBytes = MaxTarBytes)
    {
        using var input = new FileStream(gzipFile, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, BufferSize);
        string tooLarge = "The archive unpacks to more than " + maxBytes + " bytes";
        try
        {
            CopyCapped(gzip, output, maxBytes, tooLarge);
        }
        catch (InvalidDataException e) when (e.Message != tooLarge)
        {
            throw NotAnArchive(e);
        }
    }

    /// <summary>
    /// Extracts the tar's two world files into a new folder created by this call (it must not exist).
    /// Every other entry refuses the archive, except a directory entry "region", which is warned about
    /// and counted. entryDone runs once per accepted entry. On a refusal the folder is removed again.
    /// </summary>
    public static void ExtractTar(string tarFile, string freshFolder, Action? entryDone = null)
    {
        if (Directory.Exists(freshFolder) || File.Exists(freshFolder))
            throw new IOException(freshFolder + " already exists");
        string root = Path.GetFullPath(freshFolder);
        Directory.CreateDirectory(root);
        try
        {
            bool level = false, region = false;
            using var input = new FileStream(tarFile, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize);
            using var reader = new TarReader(input);
            TarEntry? entry;
            while ((entry = NextEntry(reader)) != null)
            {
                string name = entry.Name;
                CheckName(name);
                switch (entry.EntryType)
                {
                    case TarEntryType.Directory when name.TrimEnd('/') == SavedGame.RegionFolderName:
                        EngineLog.Warning($"Entry type {(char)entry.EntryType} found!");
                        Directory.CreateDirectory(Path.Combine(root, SavedGame.RegionFolderName));
                        entryDone?.Invoke();
                        continue;
                    case TarEntryType.RegularFile or TarEntryType.V7RegularFile when name == SavedGame.LevelFileName:
                        if (level) throw Refused("a second " + name);
                        level = true;
                        WriteEntry(entry, root, name, MaxLevelBytes);
                        break;
                    case TarEntryType.RegularFile or TarEntryType.V7RegularFile when name == RegionEntry:
                        if (region) throw Refused("a second " + name);
                        region = true;
                        WriteEntry(entry, root, name, MaxRegionBytes);
                        break;
                    default:
                        throw Refused($"the entry \"{name}\" of type {entry.EntryType}");
                }
                entryDone?.Invoke();
            }
            if (!level || !region) throw Refused("it lacks " + (level ? RegionEntry : SavedGame.LevelFileName));
        }
        catch
        {
            TryDeleteFolder(root);
            throw;
        }
    }

    private static TarEntry? NextEntry(TarReader reader)
    {
        try
        {
            return reader.GetNextEntry(copyData: false);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or EndOfStreamException or ArgumentException)
        {
            throw NotAnArchive(e);
        }
    }

    /// <summary>Bytes that are no gzip stream or hold no tar: the detail goes to the log only.</summary>
    private static InvalidDataException NotAnArchive(Exception e)
    {
        QLogger.LogWarning(QLogger.LogComponents.IO, "The archive cannot be read: " + e.Message);
        return Refused("it is not a world archive");
    }

    private static void CheckName(string name)
    {
        if (name.Length == 0 || name.Length > 256 || name.StartsWith('/') || name.Contains('\\') || name.Contains(':') ||
            name.Contains('\0') || Path.IsPathRooted(name))
            throw Refused($"the entry name \"{name}\"");
        foreach (var part in name.Split('/'))
            if (part == ".." || part == ".") throw Refused($"the entry name \"{name}\"");
    }

    private static void WriteEntry(TarEntry entry, string root, string name, long maxBytes)
    {
        if (entry.Length < 0 || entry.Length > maxBytes) throw Refused($"{name} of {entry.Length} bytes (at most {maxBytes})");
        string target = Path.GetFullPath(Path.Combine(root, name));
        if (!target.StartsWith(root + Path.DirectorySeparatorChar, FileHelper.PathComparison)) throw Refused($"the entry name \"{name}\"");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None, BufferSize);
        if (entry.DataStream != null) CopyCapped(entry.DataStream, output, maxBytes, name + " is larger than " + maxBytes + " bytes");
        if (output.Length != entry.Length) throw Refused($"{name} ends after {output.Length} of {entry.Length} bytes");
    }

    /// <summary>Checks that an unpacked world's files can be read: the level file parses and the region header is sound.</summary>
    public static void Verify(string worldFolder)
    {
        string level = Path.Combine(worldFolder, SavedGame.LevelFileName);
        var processor = new NbtFileProcessor { SourceName = level };
        using (var stream = File.OpenRead(level)) processor.LoadFile(stream, true, [Vector2i.Zero]);
        if (processor.NbtFiles.Count == 0) throw Refused("its level file holds no document");

        string region = Path.Combine(worldFolder, SavedGame.RegionFolderName, "r.0.0.mcr");
        long length = new FileInfo(region).Length;
        if (length < 2 * NbtFileProcessor.SectorBytes) throw Refused($"its region file of {length} bytes has no header");
        var header = new byte[2 * NbtFileProcessor.SectorBytes];
        using (var stream = File.OpenRead(region)) stream.ReadExactly(header);
        var parsed = new RegionHeader();
        parsed.Parse(header, (int)((length + NbtFileProcessor.SectorBytes - 1) / NbtFileProcessor.SectorBytes));
        if (parsed.Damaged.Count > 0)
            throw Refused($"its region header is damaged ({parsed.Damaged.Count} entries, first: {parsed.Damaged.Values.First()})");
    }

    private static void CopyCapped(Stream input, Stream output, long maxBytes, string tooLarge)
    {
        var buffer = new byte[BufferSize];
        long total = 0;
        int n;
        while ((n = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += n;
            if (total > maxBytes) throw new InvalidDataException(tooLarge);
            output.Write(buffer, 0, n);
        }
    }

    private static InvalidDataException Refused(string why) => new("World archive refused: " + why);

    internal static void TryDeleteFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLogger.LogWarning(QLogger.LogComponents.IO, $"Could not delete {folder}: {e.Message}");
        }
    }
}
