/*
 * Runs single-player worlds through the real scene flow, from the main scene into the game and
 * back, and checks what the files on disk bring back. Start prepares and loads the world, and
 * Leave quits to the title, which saves it, so each test is a chain of Start and Leave pairs on
 * one folder. The damage tests first call MakeWorld, then change the files while no engine runs,
 * and open the world again. Afterwards they compare the player, the messages or the files
 * themselves with what was there before.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Storage;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>
/// A single-player world played, left and opened again through the whole scene flow: what the player
/// left in it comes back, and damaged files either open safely or are refused without a write.
/// </summary>
[Collection(WholeGameCollection.Name)]
public sealed class SavedWorldPlayTests
{
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(120);
    /// <summary>
    /// The test framework makes a new instance for each test, so every test gets a folder of its
    /// own, while all the sessions inside one test share the same world.
    /// </summary>
    private readonly string _world = "S" + Guid.NewGuid().ToString("N")[..8];

    private string Folder => Path.Combine(OptionsStorage.PersistentDataPath, "Saved", "Survival", _world);
    private string LevelFile => Path.Combine(Folder, SavedGame.LevelFileName);

    /// <summary>Starts the scene flow for the world and runs until the game is ready, or until its start is given up.</summary>
    private GameController Start(HeadlessEngine engine, bool mayFail = false)
    {
        SessionStart.RegisterScenes();
        Tandrel.Tests.Game.SessionGlobals.StartOnce(() =>
        {
            SessionStart.NewWorldSeed = 41;
            SessionStart.Prepare(_world, GameType.Survival, MapType.Random, MobType.Normal);
        });
        Scenes.Load(Constants.Scenes.MainApplication);
        // An abandoned start ends the wait only when mayFail is set. Otherwise the loop runs on to
        // the 120-second limit and the assertion fails, so callers without the flag get a game
        // that is ready.
        Assert.True(engine.RunUntil(() => GameController.Instance is { Ready: true } || (mayFail && GameController.Instance is { StartAbandoned: true }), Long));
        return GameController.Instance!;
    }

    private static void Leave(HeadlessEngine engine, GameController game)
    {
        game.QuitToTitle();
        // Both conditions are needed: the old game must be gone, or the next Start could take it
        // for the new one, and the main scene must be back for the flow to begin again.
        Assert.True(engine.RunUntil(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication), Long));
        // A save that fails does not stop the return to the title, so it is checked here; without
        // this a later test step would read stale files.
        Assert.Null(GameController.LastSaveFailure);
    }

    private static List<T> Find<T>() where T : class
    {
        var all = new List<T>();
        Scenes.FindComponents(all);
        return all;
    }

    private static T Place<T>(GameController game, string id, Vector3 at) where T : Entity
    {
        // The engine position is turned into a block position and then into a chunk position,
        // since the entity is created as belonging to the chunk it stands in. The id must name an
        // entity of type T, or the cast throws.
        var chunk = game.Map.GetChunk(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(at)));
        return (T)EntityList.Instance!.Instantiate(id, at, chunk);
    }

    [Fact]
    public void A_tamed_wolf_and_an_angry_spider_come_back_tamed_by_and_angry_at_the_player_session_after_session()
    {
        using (var engine = HeadlessEngine.Start())
        {
            var game = Start(engine);
            var at = game.Player.Position;
            Place<Wolf>(game, "Wolf", at + new Vector3(2f, 0.5f, 0f)).SetTamed(game.Player);
            Place<Spider>(game, "Spider", at + new Vector3(-4f, 0.5f, 3f)).AttackTarget = game.Player;
            // A whole number given to Wait counts frames, while a float such as 0.5f counts
            // seconds; this is 30 frames.
            new Script(engine).Wait(30);
            Leave(engine, game);
        }
        // Two rounds, because the first only proves that the state set by hand was saved. The
        // second proves that a session which merely loaded the animals saves them just as well.
        for (int session = 0; session < 2; session++)
            using (var engine = HeadlessEngine.Start())
            {
                var game = Start(engine);
                Assert.True(engine.RunUntil(() => Find<Wolf>().Any(w => w.IsTamed), 600), "the tamed wolf is back");
                var wolf = Assert.Single(Find<Wolf>(), w => w.IsTamed);
                // The player object is new in each session, so being the same reference shows that
                // the link was rebuilt from the saved data.
                Assert.Same(game.Player, wolf.MobOwner);
                Assert.Equal(wolf.SkinCount, wolf.MetaData);
                Assert.True(engine.RunUntil(() => Find<Spider>().Any(s => s.IsAngry), 600), "the angry spider is back");
                Assert.Same(game.Player, Find<Spider>().First(s => s.IsAngry).AttackTarget);

                // A load that finds nothing names where the player stands.
                var region = FileBase.GetFileCoords(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(wolf.SafePosition)));
                var store = FileProcessor.Instance.ChunkProcessor!;
                var stored = store.GetStoredPositions();
                // Walks the 32 by 32 chunks of the wolf's region and takes the first that is not
                // stored. The low five bits of i give the column and the rest the row: i = 33
                // gives column 1, row 1. A region with no gap would make First throw.
                var absent = Enumerable.Range(0, 1024).Select(i => new Vector2i(region.X * 32 + (i & 31), region.Z * 32 + (i >> 5))).First(p => !stored.Contains(p));
                var e = Assert.Throws<InvalidOperationException>(() => store.LoadChunks([absent]));
                Assert.Contains("Current player's pos: " + game.Player.Position3i, e.Message);

                new Script(engine).Wait(60); // played on, then saved again by leaving
                Leave(engine, game);
            }
    }

    /// <summary>A world made by playing it once: the player walked a little and left.</summary>
    private void MakeWorld()
    {
        using var engine = HeadlessEngine.Start();
        var game = Start(engine);
        new Script(engine).Hold(KeyCode.W, 20);
        Leave(engine, game);
    }

    /// <summary>The level file's document, changed by the edit and written back.</summary>
    private void EditLevel(Action<NbtCompound> edit)
    {
        var processor = new NbtFileProcessor();
        // The stream is closed at the end of this statement, before the same path is written
        // below. The zero vector only serves as the key under which the document is found again.
        using (var stream = File.OpenRead(LevelFile)) processor.LoadFile(stream, true, [Vector2i.Zero]);
        edit(processor.NbtFiles[Vector2i.Zero].RootTag.Get<NbtCompound>("Data"));
        processor.SaveCompressedFile(LevelFile);
    }

    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllBytes);

    [Theory]
    [InlineData(double.NaN, 70, 0, true)]
    [InlineData(1e300, 70, 0, true)]
    [InlineData(0, -1e300, 0, true)]
    [InlineData(2.1e9, 70, -2.1e9, true)]
    [InlineData(double.PositiveInfinity, 70, 0, false)] // no stored spawn either: the world's spawn is found as for a new world
    public void A_player_position_outside_the_world_opens_at_the_spawn_and_plays(double x, double y, double z, bool storedSpawn)
    {
        MakeWorld();
        Vector3i spawn = default;
        EditLevel(data =>
        {
            // Read before the tags may be removed, so that the case without a stored spawn still
            // has the old spawn to compare the player's position with.
            spawn = new Vector3i(data.Get<NbtInt>("SpawnX").Value, data.Get<NbtInt>("SpawnY").Value, data.Get<NbtInt>("SpawnZ").Value);
            if (!storedSpawn)
                foreach (var key in new[] { "SpawnX", "SpawnY", "SpawnZ" }) data.Tags.Remove(data.Get(key));
            var pos = data.Get<NbtCompound>("Player").Get<NbtList>("Pos");
            pos.Tags.Clear();
            pos.Tags.AddRange([new NbtDouble(x), new NbtDouble(y), new NbtDouble(z)]);
        });

        using var engine = HeadlessEngine.Start();
        var game = Start(engine);
        new Script(engine).Hold(KeyCode.W, 30).Wait(30);
        var at = game.Player.Position;
        // Checked before the conversion to a block position, because a NaN or infinite coordinate
        // has no meaningful whole number and could give a misleading cell.
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), $"the player stands at {at}");
        var cell = Vector3i.Engine2MapPosition(at);
        Assert.InRange(cell.x, spawn.x - 16, spawn.x + 16);
        Assert.InRange(cell.z, spawn.z - 16, spawn.z + 16);
        Assert.InRange(cell.y, 1, 127);
        Leave(engine, game);

        var level = new NbtFileProcessor();
        using (var stream = File.OpenRead(LevelFile)) level.LoadFile(stream, true, [Vector2i.Zero]);
        var saved = level.NbtFiles[Vector2i.Zero].Query<NbtList>("//Data/Player/Pos")!;
        // A NaN fails here too, since comparing it with 1000 is false, so the damaged value cannot
        // have been written back unnoticed.
        Assert.All(saved.Tags, t => Assert.True(Math.Abs(((NbtDouble)t).Value) < 1000, "the saved position is near the spawn"));
    }

    [Fact]
    public void A_player_look_that_is_no_direction_opens_looking_ahead_and_is_saved_as_a_direction()
    {
        MakeWorld();
        EditLevel(data =>
        {
            var rotation = data.Get<NbtCompound>("Player").Get<NbtList>("Rotation");
            rotation.Tags.Clear();
            rotation.Tags.AddRange([new NbtFloat(float.NaN), new NbtFloat(float.NaN)]);
        });

        using var engine = HeadlessEngine.Start();
        var game = Start(engine);
        new Script(engine).Wait(10);
        var look = game.Player.Rotation;
        Assert.True(float.IsFinite(look.X) && float.IsFinite(look.Y) && float.IsFinite(look.Z) && float.IsFinite(look.W), $"the player looks along {look}");
        Leave(engine, game);

        var level = new NbtFileProcessor();
        using (var stream = File.OpenRead(LevelFile)) level.LoadFile(stream, true, [Vector2i.Zero]);
        var saved = level.NbtFiles[Vector2i.Zero].Query<NbtList>("//Data/Player/Rotation")!;
        Assert.All(saved.Tags, t => Assert.True(float.IsFinite(((NbtFloat)t).Value), "the saved look is a direction"));
    }

    [Fact]
    public void A_world_whose_level_file_is_a_folder_is_refused_and_nothing_is_written()
    {
        MakeWorld();
        File.Delete(LevelFile);
        // The file has to be deleted first, because a folder cannot be created under a name that a
        // file still holds.
        Directory.CreateDirectory(LevelFile);
        var before = Snapshot(Folder);

        using var engine = HeadlessEngine.Start();
        var game = Start(engine, mayFail: true);
        Assert.True(game.StartAbandoned);
        Assert.False(game.IsWorldOpen);
        new Script(engine).Wait(2);
        // The message is what the player sees: the menu's loading screen is no longer over it.
        Assert.NotNull(game.FailureWindow);
        Assert.False(ProgressBar.Instance is { Object.IsAlive: true }, "the loading screen is gone");
        new Script(engine).Press(KeyCode.Enter);
        Assert.True(engine.RunUntil(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication), Long));

        var after = Snapshot(Folder);
        // The names are sorted since the order of a directory listing is not guaranteed. Comparing
        // them first also means that each lookup in the next check finds its file.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, f => Assert.Equal(f.Value, after[f.Key]));
        // Snapshot lists files only, so an empty folder does not appear in it and needs this check
        // of its own.
        Assert.True(Directory.Exists(LevelFile));
    }

    [Fact]
    public void A_region_file_shorter_than_its_header_is_told_to_the_player_and_left_as_it_is()
    {
        MakeWorld();
        string region = Path.Combine(Folder, "region", "r.0.0.mcr");
        // Only the first 100 bytes are kept, and the same array is compared with the file at the
        // end, so any repair or rewrite during play or on leaving fails the test.
        byte[] cut = File.ReadAllBytes(region)[..100];
        File.WriteAllBytes(region, cut);

        using var engine = HeadlessEngine.Start();
        var game = Start(engine);
        new Script(engine).Hold(KeyCode.W, 20).Wait(10);
        Assert.Contains(game.Overlay!.SystemMessagesWnd.InUse.Values, m =>
            m.Label.Text.Contains("Region file r.0.0.mcr is damaged", StringComparison.Ordinal));
        // The player must stand in the damaged region for this to hold: the chunk stays a stub
        // instead of being generated over data that could not be read.
        Assert.True(game.Map.GetChunk(Chunk.ToChunkPosition(game.Player.Position3i)).IsStub, "the player's chunk is not made anew");
        Leave(engine, game);
        Assert.Equal(cut, File.ReadAllBytes(region));
    }
}
