using Tandrel.Desktop;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Storage;
using Tandrel.Tests.Storage;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Desktop;

/// <summary>
/// --download-room as the program runs it: the room's archive fetched from a loopback server and
/// unpacked by the command, then the game opened on it through the whole scene flow.
/// </summary>
public sealed class DownloadedWorldTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly (GameType, MapType, MobType, bool) _globals = (Globals.GameType, Globals.MapType, Globals.MobType, Globals.IsMultiplayerMode);

    public void Dispose()
    {
        MainApplication.HandOver = null;
        Constants.WorldWebUrlOverride = null;
        (Globals.GameType, Globals.MapType, Globals.MobType, Globals.IsMultiplayerMode) = _globals;
        Globals.SavedGame = null;
        SessionStart.RegisterScenes();
        _dir.Dispose();
    }

    /// <summary>A room's world: the show world written by --make-world, packed as the service keeps it.</summary>
    private byte[] RoomArchive()
    {
        string name = "R" + Guid.NewGuid().ToString("N")[..8];
        var line = new GameCommandLine();
        Assert.True(WorldTransferCommand.Handle(line, line.Parse(["--make-world", name]), out int made));
        Assert.Equal(0, made);
        using var engine = HeadlessEngine.Start();
        var helper = new SceneObject("FileHelper").AddComponent<FileHelper>();
        helper.PersistentDataPath = _dir.File("packing");
        Directory.CreateDirectory(helper.PersistentDataPath);
        var packed = helper.CompressMap(new DirectoryInfo(Path.Combine(OptionsStorage.PersistentDataPath, "Saved", "Creative", name)));
        var bytes = File.ReadAllBytes(packed.FullName);
        SceneObject.DestroyNow(helper.Object);
        return bytes;
    }

    [Fact]
    public void A_downloaded_room_world_opens_with_its_stored_chunks_inside_their_extent()
    {
        var archive = RoomArchive();
        using var server = new LoopbackHttpServer(r => r.Path == "/tandrel-web/rooms/7/game.tar.gz" ? new Reply.Status(200, archive) : Reply.Text(404, "none"));
        var line = new GameCommandLine();
        var parsed = line.Parse(["--world-web", server.BaseUrl, "--download-room", "7", "--frames", "5"]);
        Assert.Null(GameCommandLine.Errors(parsed));
        Assert.False(WorldTransferCommand.Handle(line, parsed, out int exit));
        Assert.Equal(0, exit);
        Assert.Equal(5, parsed.GetValue(line.Frames));
        Assert.NotNull(WorldTransferCommand.DownloadedWorld);

        using var engine = HeadlessEngine.Start();
        SessionStart.RegisterScenes();
        Tandrel.Tests.Game.SessionGlobals.StartOnce(() =>
        {
            WorldTransferCommand.OpenDownloaded(WorldTransferCommand.DownloadedWorld!);
        });
        Scenes.Load(Constants.Scenes.MainApplication);
        Assert.True(engine.RunUntil(() => GameController.Instance is { Ready: true } or { StartAbandoned: true }, TimeSpan.FromSeconds(120)));
        var game = GameController.Instance!;
        Assert.False(game.StartAbandoned, "the downloaded world was refused");
        Assert.Equal(GameController.GeneratedMapLimits, game.MapLimits);
        // The flat world's ground stands in the stored chunks, as the room's owner left it.
        var flat = new FlatWorldProvider(1).GetChunk(new Vector2i(2, 4));
        int top = Chunk.SIZE_Y - 1;
        while (top > 0 && flat.GetBlock(5, top, 7).Id == 0) top--;
        Assert.NotEqual(0, flat.GetBlock(5, top, 7).Id);
        Assert.Equal(flat.GetBlock(5, top, 7).Id, game.Map.GetBlockData(2 * 16 + 5, top, 4 * 16 + 7).Id);
        Assert.Equal(0, game.Map.GetBlockData(2 * 16 + 5, top + 1, 4 * 16 + 7).Id);
        Assert.Null(Globals.SavedGame); // looked at: no world is open for writing
        // And it is played: the player alive, the input on, the overlay up.
        Assert.False(game.Player.IsDead, "the downloaded world's player is dead");
        Assert.True(game.InputOn, "the input is off");
    }
}
