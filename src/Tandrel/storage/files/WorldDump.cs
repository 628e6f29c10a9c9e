namespace Tandrel.Storage;

/// <summary>
/// Prints a world's files as tag trees, for a maintainer looking into a saved or downloaded world:
/// the level file, the saved-chunk list and every chunk document of every region file (or one file
/// given by path). Damaged records are listed with their reason. Nothing is written.
/// </summary>
public static class WorldDump
{
    public const string Usage = "Usage: Tandrel.Desktop --dump-world WORLD_FOLDER_OR_FILE";

    /// <summary>0 when everything read, 1 when something was damaged or skipped, 2 for a wrong call.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length != 1)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        string path = args[0];
        bool sound = true;
        if (Directory.Exists(path))
        {
            foreach (var name in new[] { SavedGame.LevelFileName, SavedGame.SavedChunksFileName })
            {
                string file = Path.Combine(path, name);
                if (File.Exists(file)) sound &= DumpFile(file, output, errors);
            }
            string regions = Path.Combine(path, SavedGame.RegionFolderName);
            if (Directory.Exists(regions))
                foreach (var file in Directory.GetFiles(regions, "*.mcr").OrderBy(f => f, StringComparer.Ordinal))
                    sound &= DumpFile(file, output, errors);
        }
        else if (File.Exists(path))
        {
            sound = DumpFile(path, output, errors);
        }
        else
        {
            errors.WriteLine($"{path}: no such world folder or file");
            return 2;
        }
        return sound ? 0 : 1;
    }

    private static bool DumpFile(string file, TextWriter output, TextWriter errors)
    {
        output.WriteLine($"== {file}");
        try
        {
            var processor = new NbtFileProcessor { SourceName = file };
            if (file.EndsWith(".mcr", StringComparison.OrdinalIgnoreCase))
            {
                if (FileBase.TryParseRegionName(Path.GetFileName(file), out var region, out bool outOfRange)) processor.Region = region;
                else if (outOfRange)
                {
                    errors.WriteLine($"!! {file}: region coordinates out of range; skipped");
                    return false;
                }
                using var stream = File.OpenRead(file);
                processor.LoadFile(stream, false, []);
                foreach (var (pos, doc) in processor.NbtFiles.OrderBy(p => p.Key.X).ThenBy(p => p.Key.Z))
                {
                    output.WriteLine($"-- chunk ({pos.X}, {pos.Z})");
                    output.WriteLine(doc.ToString());
                }
                foreach (var damaged in processor.DamagedChunks.Values) errors.WriteLine("!! " + damaged.Message);
                output.WriteLine($"{processor.NbtFiles.Count} chunks, {processor.DamagedChunks.Count} damaged");
                return processor.DamagedChunks.Count == 0;
            }
            using (var stream = File.OpenRead(file)) processor.LoadFile(stream, true, [Vector2i.Zero]);
            foreach (var doc in processor.NbtFiles.Values) output.WriteLine(doc.ToString());
            return true;
        }
        catch (Exception e) when (e is FileProcessorException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("!! " + e.Message);
            return false;
        }
    }
}
