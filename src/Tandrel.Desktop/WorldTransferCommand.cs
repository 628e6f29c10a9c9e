using System.Globalization;
using Tandrel.Foundation;
using Tandrel.Game;
using Tandrel.Protocol;
using Tandrel.Storage;
using Tandrel.World;

namespace Tandrel.Desktop;

/// <summary>
/// The world web service from the command line, until the lobby drives it:
/// --make-world NAME writes the flat show world as Saved/Creative/NAME; --upload-world NAME
/// --upload-token T packs that saved world and uploads it (no window); --download-room ID downloads
/// and unpacks a room's world, then the window opens on it. --world-web URL names the service.
/// Progress is printed as a loading screen would show it.
/// </summary>
public static class WorldTransferCommand
{
    /// <summary>The downloaded world the window opens on, when --download-room ran.</summary>
    public static string? DownloadedWorld { get => DownloadedWorldState.Value; private set => DownloadedWorldState.Value = value; }
    private static readonly HostState<string?> DownloadedWorldState = new();

    /// <summary>
    /// Runs the transfer options of the parsed line; true with an exit code when the program ends here,
    /// false when the window opens next (on the downloaded world, when one was asked for).
    /// </summary>
    public static bool Handle(GameCommandLine line, System.CommandLine.ParseResult r, out int exitCode)
    {
        exitCode = 0;
        string? web = r.GetValue(line.WorldWeb), make = r.GetValue(line.MakeWorld);
        string? upload = r.GetValue(line.UploadWorld), token = r.GetValue(line.UploadToken);
        int? room = r.GetValue(line.DownloadRoom);
        if (web == null && make == null && upload == null && room == null) return false;
        if (web != null) Constants.WorldWebUrlOverride = web;

        using (var engine = HeadlessEngine.Start())
        {
            engine.ThrowOnErrors = false;
            var helper = new SceneObject("FileHelper").AddComponent<FileHelper>();
            try
            {
                if (make != null) exitCode = MakeWorld(helper, make);
                if (exitCode == 0 && upload != null) exitCode = Upload(engine, helper, upload, token!);
                if (exitCode == 0 && room != null) exitCode = Download(helper, room.Value);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FileProcessorException)
            {
                Console.Error.WriteLine(e.Message);
                exitCode = 1;
            }
            SceneObject.DestroyNow(helper.Object);
        }
        return exitCode != 0 || room == null;
    }

    private static int MakeWorld(FileHelper helper, string name)
    {
        if (WorldNames.Problem(name) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        string parent = Path.Combine(helper.PersistentDataPath, Constants.SaveDirName, Constants.CreativeSaveDirName);
        string folder = Path.Combine(parent, name);
        WorldNames.CheckDirectChild(parent, folder);
        if (Directory.Exists(folder))
        {
            Console.Error.WriteLine($"{folder} exists already");
            return 1;
        }
        Directory.CreateDirectory(Path.Combine(folder, Constants.RegionDirName));
        var before = FileBase.SavedGame;
        FileBase.Init(new SavedGame(folder, name));
        try { new Level { PlayerPosition = new System.Numerics.Vector3(-64f, 70f, 64f) }.Save(); }
        finally { FileBase.SavedGame = before; }
        // The show world places some blocks as a player would, through a woken map.
        var map = new SceneObject("Map").AddComponent<MapHolder>();
        var source = new FlatWorldProvider(1);
        var processor = new NbtFileProcessor();
        var limits = Tandrel.Game.Game.GeneratedMapLimits;
        for (int x = limits.Min.X; x <= limits.Max.X; x++)
            for (int z = limits.Min.Z; z <= limits.Max.Z; z++)
            {
                var p = new Vector2i(x, z);
                processor.NbtFiles[p] = ChunkDocument.Write(source.GetChunk(p), null);
            }
        processor.SaveFile(Path.Combine(folder, Constants.RegionDirName));
        SceneObject.DestroyNow(map.Object);
        Console.WriteLine($"World \"{name}\" written to {folder}");
        return 0;
    }

    private static int Upload(HeadlessEngine engine, FileHelper helper, string name, string token)
    {
        var world = helper.GetSavedGames(false).Find(g => g.GameName == name);
        if (world == null)
        {
            Console.Error.WriteLine($"No saved world named \"{name}\" in {Path.Combine(helper.PersistentDataPath, Constants.SaveDirName)}");
            return 1;
        }
        Console.WriteLine("Upload 0%");
        var archive = helper.CompressMap(world.Path);
        Console.WriteLine($"Upload 5% (packed {archive.Length} bytes)");
        string? result = null;
        int shown = -1;
        helper.UploadProgressChanged += v => { if (v != shown) Console.WriteLine($"Upload {shown = v}%"); };
        helper.FileUploadOk += () => result = "ok";
        helper.FileUploadFail += () => result = "fail";
        Console.WriteLine($"Uploading to {Constants.WorldUploadURL}" +
            (Constants.WorldUploadURL.StartsWith("http:", StringComparison.Ordinal) ? " (plain http: the upload token travels unencrypted)" : ""));
        helper.UploadMapfile(archive, token);
        // One piece a frame at 60 frames a second, as in play.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (result == null && wall.Elapsed < TimeSpan.FromMinutes(10))
        {
            engine.Step();
            Thread.Sleep(16);
        }
        if (result != "ok")
        {
            Console.Error.WriteLine("The upload failed (see the log above)");
            return 1;
        }
        Console.WriteLine($"World \"{name}\" uploaded");
        return 0;
    }

    private static int Download(FileHelper helper, int room)
    {
        using var done = new ManualResetEventSlim();
        string? failure = null;
        DirectoryInfo? unpacked = null;
        int shown = -1;
        helper.DownloadProgressChanged += p => { if (p / 10 != shown) { shown = p / 10; Console.WriteLine($"Download {p}%"); } };
        helper.DownloadFileFailed += e => { failure = e; done.Set(); };
        helper.DownloadFileCompleted += f =>
        {
            // Unpacked on the download's thread, as the lobby does.
            try { unpacked = helper.DecompressMap(f); }
            catch (Exception e) when (e is IOException or InvalidDataException or FileProcessorException or UnauthorizedAccessException) { failure = e.Message; }
            done.Set();
        };
        Console.WriteLine($"Downloading room {room} from {Constants.WorldDownloadURL}");
        helper.DownLoadMapFile(room, out bool accessError);
        if (accessError)
        {
            Console.Error.WriteLine("The data folder cannot be written");
            return 1;
        }
        if (!done.Wait(TimeSpan.FromMinutes(10))) failure = "no answer in time";
        if (failure != null || unpacked == null)
        {
            helper.StopDownloadMapFile();
            Console.Error.WriteLine("The download failed: " + (failure ?? "the archive could not be unpacked"));
            return 1;
        }
        SavedRegionProvider provider;
        try { provider = Provider(unpacked.FullName); }
        catch (Exception e) when (e is IOException or InvalidDataException or FileProcessorException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Room {room}'s world cannot be read: {e.Message}");
            return 1;
        }
        if (provider.StoredChunks.Count == 0)
        {
            Console.Error.WriteLine($"Room {room}'s world holds no chunk");
            return 1;
        }
        Console.WriteLine($"Room {room}'s world unpacked into {unpacked.FullName} ({provider.StoredChunks.Count} chunks)");
        DownloadedWorld = unpacked.FullName;
        _downloadedProvider = provider;
        return 0;
    }

    private static SavedRegionProvider? _downloadedProvider { get => _downloadedProviderState.Value; set => _downloadedProviderState.Value = value; }
    private static readonly HostState<SavedRegionProvider?> _downloadedProviderState = new();

    /// <summary>
    /// Sets the session to look at the downloaded world: creative, no files opened or written, its stored
    /// chunks (air around them) within the extent they cover. The next game started after it is an
    /// ordinary one again.
    /// </summary>
    public static void OpenDownloaded(string folder)
    {
        var provider = _downloadedProvider is { } known && DownloadedWorld == folder ? known : Provider(folder);
        if (provider.StoredChunks.Count == 0) throw new InvalidDataException($"{folder} holds no chunk");
        int maxX = provider.StoredChunks.Max(p => p.X), maxZ = provider.StoredChunks.Max(p => p.Z);
        var limits = new Bounds2i(Vector2i.Zero, new Vector2i(Math.Max(0, maxX), Math.Max(0, maxZ)));
        Globals.IsMultiplayerMode = false;
        Globals.GameType = GameType.Creative;
        Globals.MapType = MapType.Saved;
        Globals.SavedGame = null;
        Globals.WorldName = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)); // the room's id
        Scenes.Register(Constants.Scenes.Game, _ =>
        {
            GameScene.Register();
            GameScene.Build(_ => provider, limits);
        });
    }

    /// <summary>The chunk source of a downloaded world looked at: its stored chunks, air elsewhere.</summary>
    public static SavedRegionProvider Provider(string world) =>
        new SavedRegionProvider(world, new VersionPlatform("3.4.8", "u").Version, new AirProvider());

    private sealed class AirProvider : ChunkProviderBase
    {
        public override List<Chunk> GetChunks(List<Vector2i> positions) => positions.Select(GetChunk).ToList();
        public override void SaveChunks(List<Chunk>? chunks) { }
        public override Chunk GetChunk(Vector2i position) => new(position, ChunkContent.Create());
    }
}
