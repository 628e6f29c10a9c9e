/*
 * Runs a real game server with its world web service on the loopback address and drives it through
 * the game's own FileHelper, so uploads and downloads go over HTTP inside one process. The
 * constructor points the game's static web address at that service, and Dispose clears or restores
 * the static state it changed. Upload steps the engine until FileHelper reports an outcome, and
 * the tests then look at the room's archive on the server or at the unpacked world.
 */
using System.Collections.Concurrent;
using System.Net;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Server;
using Tandrel.Storage;
using Tandrel.Tests.Net;

namespace Tandrel.Tests.Storage;

/// <summary>The game server's world web service, with the game's own upload and download on one machine.</summary>
public sealed class WorldWebServiceTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly NetLog _log = new();
    private readonly ConcurrentQueue<string> _serverLog = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the output that was set
    /// before the test replaced it.
    /// </summary>
    private readonly Action<string> _serverOutput = ServerLog.Output;
    private readonly GameServer _server;
    private readonly WorldWebService _web;
    private readonly FileHelper _helper;

    public WorldWebServiceTests()
    {
        ServerLog.Output = _serverLog.Enqueue;
        OptionsStorage.Init(new KeyValueStore(_dir.File("settings.json")), TestStart.Environment, _dir.Path);
        _server = new GameServer(new ServerOptions { Port = 0, DataFolder = _dir.File("server") });
        _web = new WorldWebService("127.0.0.1", 0);
        _server.AddService(_web);
        // Both ports are 0, which leaves the choice to the system, so BaseUrl is read only after
        // Start.
        _server.Start();
        Constants.WorldWebUrlOverride = _web.BaseUrl;
        _helper = new SceneObject("FileHelper").AddComponent<FileHelper>();
        _helper.PersistentDataPath = _dir.File("creator");
        Directory.CreateDirectory(_helper.PersistentDataPath);
    }

    public void Dispose()
    {
        Constants.WorldWebUrlOverride = null;
        SceneObject.DestroyNow(_helper.Object);
        _engine.Dispose();
        _server.Dispose();
        ServerLog.Output = _serverOutput;
        _log.Dispose();
        TestStart.RestoreSettings();
        _dir.Dispose();
    }

    private string Upload(FileInfo archive, string token)
    {
        // Stays null until one of the two events fires, which tells "no answer yet" from a
        // failure. Handlers of an earlier call stay attached, but each writes to the local of its
        // own call.
        string? result = null;
        _helper.FileUploadOk += () => result = "ok";
        _helper.FileUploadFail += () => result = "fail";
        _helper.UploadMapfile(archive, token);
        Assert.True(_engine.RunUntil(() => result != null, TimeSpan.FromSeconds(60)));
        return result!;
    }

    [Fact]
    public void A_world_uploaded_with_its_room_token_is_downloaded_into_another_data_folder()
    {
        var (room, token) = _server.WithRooms(r => r.Create("Castle", null, false, "owner", 10));
        string world = WorldFiles.Make(_dir.File("Castle"), [new Vector2i(0, 0), new Vector2i(7, 7)]);
        var archive = _helper.CompressMap(new DirectoryInfo(world));

        Assert.Equal("ok", Upload(archive, token));
        Assert.Equal(File.ReadAllBytes(archive.FullName), File.ReadAllBytes(_server.Rooms.WorldArchivePath(room.Id)));

        // A joining player with a data folder of its own.
        _helper.PersistentDataPath = _dir.File("joiner");
        DirectoryInfo? unpacked = null;
        // The wait below blocks this thread without stepping the engine, so completion has to come
        // from another thread or within the call itself. Set follows the unpacking, so the folder
        // is known when the wait ends.
        using var done = new ManualResetEventSlim();
        _helper.DownloadFileCompleted += f => { unpacked = _helper.DecompressMap(f); done.Set(); };
        _helper.DownLoadMapFile(room.Id, out _);
        Assert.True(done.Wait(TimeSpan.FromSeconds(60)));

        Assert.Equal(_dir.File($"joiner/Downloaded/{room.Id}"), unpacked!.FullName);
        Assert.Equal(File.ReadAllBytes(Path.Combine(world, "level.dat")), File.ReadAllBytes(Path.Combine(unpacked.FullName, "level.dat")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(world, "region/r.0.0.mcr")), File.ReadAllBytes(Path.Combine(unpacked.FullName, "region/r.0.0.mcr")));
        // The token is never written to a log.
        Assert.DoesNotContain(_log.Lines.Concat(_serverLog), l => l.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_token_or_a_file_that_is_no_archive_is_refused_and_nothing_stored()
    {
        var (room, token) = _server.WithRooms(r => r.Create("Keep", null, false, "owner", 10));
        string world = WorldFiles.Make(_dir.File("W"));
        var archive = _helper.CompressMap(new DirectoryInfo(world));
        Assert.Equal("fail", Upload(archive, "not-" + token));

        // The token is right and the name ends like an archive's, so the content has to cause this
        // refusal.
        string plain = _dir.File("plain.tar.gz");
        File.WriteAllText(plain, "no gzip here");
        Assert.Equal("fail", Upload(new FileInfo(plain), token));

        Assert.False(File.Exists(_server.Rooms.WorldArchivePath(room.Id)));
        Assert.Equal(0, _web.UploadsStored);
    }

    /// <summary>
    /// A room is created first, so the refusals do not come from an empty server. The rows vary an
    /// id that is no number, an id without a room, a negative id and files other than the archive.
    /// </summary>
    [Theory]
    [InlineData("rooms/abc/game.tar.gz")]
    [InlineData("rooms/999/game.tar.gz")]
    [InlineData("rooms/1/room.json")]
    [InlineData("rooms/1/../1/room.json")]
    [InlineData("rooms/%2e%2e/server.json")]
    [InlineData("rooms/-1/game.tar.gz")]
    [InlineData("other")]
    public async Task Only_a_rooms_archive_is_served(string route)
    {
        _server.WithRooms(r => r.Create("Open", null, false, "owner", 10));
        var response = await Tandrel.Engine.Http.HttpTransfer.Client.GetAsync(_web.BaseUrl + route);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
