/*
 * Plays whole sessions through the real scene flow, from the start scene to play and back to the
 * title, and checks what is written to disk. Start registers the scenes, queues the session's
 * settings, loads the first scene and waits until the controller is ready; Leave quits and waits
 * until the title is back. A test that reopens a world disposes the first engine before starting
 * the second, so the world itself comes back from its files. Globals, the language and the write
 * fault are static and outlive an engine, so tests that change them for a case put them back.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Storage;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Game;

/// <summary>
/// A whole single-player session through the scene flow: start scene, "Empty", "Game", play, quit to
/// the title with the final save, and the same world opened again.
/// </summary>
[Collection(WholeGameCollection.Name)]
public sealed partial class GameSessionTests
{
    /// <summary>
    /// An upper limit for waiting; RunUntil ends as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(120);
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own world folder,
    /// while several engine runs inside one case share it.
    /// </summary>
    private readonly string _world = "T" + Guid.NewGuid().ToString("N")[..8];

    /// <summary>Starts the scene flow for the world and runs until play begins.</summary>
    private GameController Start(HeadlessEngine engine, GameType type, MapType newWorld = MapType.Flat, bool online = false)
    {
        SessionStart.RegisterScenes();
        // Queued before the first scene is loaded, so the flow finds the settings when it starts.
        // The online flag is set after Prepare, in the same action.
        SessionGlobals.StartOnce(() =>
        {
            SessionStart.Prepare(_world, type, newWorld, MobType.Peaceful);
            Globals.IsMultiplayerMode = online;
        });
        Scenes.Load(Constants.Scenes.MainApplication);
        Assert.True(engine.RunUntil(() => GameController.Instance is { Ready: true }, Long));
        return GameController.Instance!;
    }

    private static void Leave(HeadlessEngine engine, GameController game)
    {
        game.QuitToTitle();
        // QuitToTitle only begins the leaving. Disposing the engine before the controller is gone
        // and the title is loaded could cut off the final save.
        Assert.True(engine.RunUntil(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication), Long));
    }

    /// <summary>
    /// The mode is part of the path, so the same name in creative and in survival means two
    /// different worlds.
    /// </summary>
    private string Folder(GameType type) => Path.Combine(Tandrel.Menus.OptionsStorage.PersistentDataPath, "Saved", type == GameType.Creative ? "Creative" : "Survival", _world);

    [Fact]
    public void A_generated_creative_world_is_saved_whole_and_reopens_as_stored_at_the_same_place_and_time_without_generating()
    {
        // The engine is disposed at the end of this block, so the second one below has to rebuild
        // the world from the files.
        using (var engine = HeadlessEngine.Start())
        {
            var game = Start(engine, GameType.Creative);
            Assert.False(game.StartedStored);
            Assert.NotNull(game.Generator);
            Assert.NotNull(game.AutoSaver);
            Assert.Equal(GameController.GeneratedMapLimits, game.MapLimits);
            var player = game.Player;
            // Engine x runs against map x, so -40.5 still lies inside the map of 8 × 16 = 128
            // cells a side.
            player.SetPosition(new Vector3(-40.5f, 40f, 50.5f));
            // An unusual time, so that finding it again cannot be mistaken for a default.
            TimeController.Instance!.Init(7777);
            engine.Step();
            Leave(engine, game);
            Assert.Null(GameController.LastSaveFailure);
        }
        string folder = Folder(GameType.Creative);
        Assert.True(File.Exists(Path.Combine(folder, "level.dat")));
        // A region file covers 32 by 32 chunks, so the whole eight by eight map fits into this
        // one.
        Assert.True(File.Exists(Path.Combine(folder, "region", "r.0.0.mcr")));
        // The thumbnail taken while leaving was moved into the world's folder: 512 pixels high.
        var thumbnail = Png.Decode(File.ReadAllBytes(Path.Combine(folder, "screen.png")));
        Assert.Equal(512, thumbnail.Height);
        // Nothing may stay behind one level up, where the picture was before the move.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(folder)!, "screen.png")));
        // Once its chunks have been saved, a generated creative world counts as a stored one.
        Assert.Equal(MapType.Saved, Globals.MapType);

        using (var engine = HeadlessEngine.Start())
        {
            Globals.MapType = MapType.Random; // what a menu would choose; the level file holds the truth
            var game = Start(engine, GameType.Creative, MapType.Random);
            Assert.True(game.StartedStored);
            Assert.Equal(MapType.Saved, Globals.MapType);
            Assert.Equal(GameController.GeneratedMapLimits, game.MapLimits); // the stored extent
            var provider = Assert.IsType<SinglePlayerChunkProvider>(game.ChunkProvider);
            // All 64 chunks must come from the files; a single one missing would have to be
            // generated.
            for (int x = 0; x < 8; x++)
                for (int z = 0; z < 8; z++)
                    Assert.True(provider.IsStored(new Vector2i(x, z)), $"chunk {x},{z} is read from the world's files");
            // The clock has gone on since it was set, so the stored time is a lower bound and not
            // an exact value.
            Assert.True(TimeController.Instance!.Ticks >= 7777);
            // Just x and z are compared, within half a unit; the height is left out because a
            // player set down at y 40 may fall or be lifted.
            Assert.InRange(game.Player.Position.X, -41f, -40f);
            Assert.InRange(game.Player.Position.Z, 50f, 51f);
            Leave(engine, game);
        }
    }

    [Fact]
    public void Leaving_a_survival_world_saves_only_changed_chunks_and_the_inventory_comes_back()
    {
        Vector3i dug;
        using (var engine = HeadlessEngine.Start())
        {
            // Must be set before Start, which is when a new world takes its seed.
            SessionStart.NewWorldSeed = 77;
            var game = Start(engine, GameType.Survival, MapType.Random);
            Assert.Equal(77, game.Seed);
            Assert.Equal(Bounds2i.Infinite, game.MapLimits);
            // Generated survival chunks are not changed: only a chunk holding an entity or a tile entity goes.
            Assert.All(game.FinalSaveChunks(), c => Assert.True(c.WasChanged || c.Entities.Count > 0 || c.TileEntities.Count > 0));
            // The baseline for the dig below: with no chunk changed yet, a changed one found later
            // can come from the dig alone.
            Assert.DoesNotContain(game.FinalSaveChunks(), c => c.WasChanged);
            var map = game.Map;
            // Starts two cells beside the player and three above, then goes down through empty
            // cells to the first solid one. The loop stops at y 1 at the latest, so it cannot
            // leave the map.
            var column = game.Player.Position3i + new Vector3i(2, 3, 0);
            while (column.y > 1 && map.GetBlockData(column).IsEmpty) column += new Vector3i(0, -1, 0);
            dug = column;
            // Had the search ended on an empty cell, the test would stop here instead of digging
            // nothing and passing.
            Assert.False(map.GetBlockData(dug).IsEmpty);
            map.RemoveBlock(dug);
            // This flag is what makes the final save pick the chunk, so the removal alone is not
            // relied on.
            map.GetChunk(Chunk.ToChunkPosition(dug)).WasChanged = true;
            Assert.True(map.GetBlockData(dug).IsEmpty);
            var chunks = game.FinalSaveChunks();
            Assert.Equal([Chunk.ToChunkPosition(dug)], chunks.Where(c => c.WasChanged).Select(c => c.Position));
            Assert.True(chunks.Count < 9, "only the changed chunk and chunks holding entities are saved");
            Assert.Equal(MapType.Random, Globals.MapType); // survival worlds stay generated
            // Added just before leaving, so it can come back only through the final save.
            game.Player.Inventory!.AddItemStackToInventory(new ItemStack(BlockSet.COBBLE_ID, 12, 0));
            Leave(engine, game);
        }
        using (var engine = HeadlessEngine.Start())
        {
            // Seed 5 and the flat map type below are both offered to the flow, and both must lose
            // to what the world's files say: seed 77 and a random map.
            SessionStart.NewWorldSeed = 5; // a stored world keeps its own
            var game = Start(engine, GameType.Survival, MapType.Flat);
            Assert.True(game.StartedStored);
            Assert.Equal(MapType.Random, Globals.MapType);
            Assert.Equal(77, game.Seed);
            // First that the chunk comes from the files, then that the hole is in it; an empty
            // cell alone would not tell where the chunk came from.
            Assert.True(((SinglePlayerChunkProvider)game.ChunkProvider!).IsStored(Chunk.ToChunkPosition(dug)), "the changed chunk is stored");
            Assert.True(game.Map.GetBlockData(dug).IsEmpty, $"{dug} was dug: {game.Map.GetBlockData(dug).Id}");
            Assert.Contains(game.Player.Inventory!.MainInventory, s => s is { ItemId: BlockSet.COBBLE_ID, StackSize: 12 });
            Leave(engine, game);
        }
    }

    [Fact]
    public void Online_a_stored_world_always_runs_as_a_stored_creative_world_with_monsters_and_no_generator_or_autosave()
    {
        // An offline session creates the world first, so that the online run has something stored
        // to open.
        using (var engine = HeadlessEngine.Start())
            Leave(engine, Start(engine, GameType.Survival));
        using (var engine = HeadlessEngine.Start())
        {
            var game = Start(engine, GameType.Survival, online: true);
            // Start asked for survival and peaceful, so all three values show that online play
            // overrides what was chosen.
            Assert.Equal((MapType.Saved, MobType.Normal, GameType.Creative), (Globals.MapType, Globals.MobType, Globals.GameType));
            Assert.Null(game.Generator);
            Assert.Null(game.AutoSaver);
            Assert.Equal(2.2f, Globals.DigTime);
            Globals.IsMultiplayerMode = false; // the scene goes with the engine, unsaved
        }
    }

    [Fact]
    public void A_running_autosave_is_stopped_at_its_next_chunk_and_waited_for_before_the_final_save()
    {
        using var engine = HeadlessEngine.Start();
        var game = Start(engine, GameType.Creative);
        var files = FileProcessor.Instance;
        // Set once the thread holds the save lock, so that leaving cannot begin before there is an
        // autosave to stop.
        using var entered = new ManualResetEventSlim();
        bool stopSeen = false;
        // Plays the part of an autosave: it takes the save lock and keeps it until it is told to
        // stop, as a real one would ask between two chunks.
        var autosave = new Thread(() =>
        {
            using var hold = files.SaveLock.Enter();
            entered.Set();
            while (!hold.ShouldStop()) Thread.Sleep(1);
            stopSeen = true;
        });
        autosave.Start();
        Assert.True(entered.Wait(TimeSpan.FromSeconds(30)));
        // The final save needs the same lock, so leaving has to request the stop and then wait.
        // Without the request the thread would hold the lock for good and the wait in Leave would
        // run out.
        Leave(engine, game);
        // Joining also makes the thread's write to stopSeen visible here, as the variable has no
        // other synchronisation.
        autosave.Join();
        Assert.True(stopSeen);
        Assert.Null(GameController.LastSaveFailure);
        Assert.True(File.Exists(Path.Combine(Folder(GameType.Creative), "level.dat")));
    }

    [Fact]
    public void A_failed_final_save_is_reported_leaving_completes_and_the_files_from_before_stay()
    {
        // A first, undisturbed session leaves a good level file, whose bytes are then kept for
        // comparison.
        using (var engine = HeadlessEngine.Start())
            Leave(engine, Start(engine, GameType.Survival));
        string level = Path.Combine(Folder(GameType.Survival), "level.dat");
        byte[] before = File.ReadAllBytes(level);
        using (var engine = HeadlessEngine.Start())
        {
            var game = Start(engine, GameType.Survival);
            // A cell diagonally beside the player and one lower. Removing it and marking the chunk
            // gives the final save something to write, so the fault is reached.
            var cell = game.Player.Position3i + new Vector3i(1, -1, 1);
            game.Map.RemoveBlock(cell);
            game.Map.GetChunk(Chunk.ToChunkPosition(cell)).WasChanged = true;
            // The record write fails half-way, as on a full disk.
            Tandrel.Storage.NbtFileProcessor.RecordWriteFault = length => length / 2;
            // The fault has to last through the whole of Leave, because the save runs while the
            // engine is stepping. It is static, so the finally block clears it before another save
            // can meet it.
            try { Leave(engine, game); }
            finally { Tandrel.Storage.NbtFileProcessor.RecordWriteFault = null; }
            Assert.NotNull(GameController.LastSaveFailure);
        }
        // Equal byte for byte: the broken save must not have touched the old level file, not even
        // in part.
        Assert.Equal(before, File.ReadAllBytes(level));
    }

    /// <summary>
    /// The failure of the final save, drawn over the leaving game in the longest language on a small
    /// window: wrapped into lines that stay inside the window, the first line at the top (it was
    /// once one line running off both edges).
    /// </summary>
    [Fact]
    public void A_failed_final_save_is_told_in_lines_inside_the_window()
    {
        using var engine = HeadlessEngine.Start(640, 480);
        // The language is static, so the outer finally block switches it back to English for the
        // tests that follow.
        LanguageWrapper.SwitchLanguage("de");
        try
        {
            var game = Start(engine, GameType.Survival);
            var cell = game.Player.Position3i + new Vector3i(1, -1, 1);
            game.Map.RemoveBlock(cell);
            game.Map.GetChunk(Chunk.ToChunkPosition(cell)).WasChanged = true;
            // Records each drawn text with its position and size, which the checks below read
            // instead of pixels.
            var canvas = new HeadlessCanvas(640, 480) { RecordText = true };
            string expected = "";
            Tandrel.Storage.NbtFileProcessor.RecordWriteFault = length => length / 2;
            try
            {
                game.QuitToTitle();
                // Drawn once the save has ended (the saving line shows until then); the fault stays until then.
                Assert.True(engine.RunUntil(() =>
                {
                    // Null until the save has failed and its message is due, so the condition
                    // keeps the engine stepping until then.
                    if (GameController.LastSaveFailureShown is not { } reason) return false;
                    expected = StorageNotices.Texts.SaveFailed(reason);
                    // The expected text is built from the reason actually reported, so the test
                    // does not repeat the wording.
                    canvas.Clear();
                    game.DrawOverlay(canvas);
                    // True once a large, non-empty text that begins the message has been drawn,
                    // which is its first line. The canvas is cleared before each try, so it holds
                    // one drawing alone.
                    return canvas.Texts.Any(t => t.Size >= 28f && t.Text.Length > 0 && expected.StartsWith(t.Text, StringComparison.Ordinal));
                }, Long));
            }
            finally { Tandrel.Storage.NbtFileProcessor.RecordWriteFault = null; }
            // German for "the disk is full": the short write was understood as a full disk, and
            // the message follows the chosen language.
            Assert.Contains("der Datenträger ist voll", expected);
            var lines = canvas.Texts.Where(t => expected.Contains(t.Text, StringComparison.Ordinal) && t.Size >= 28f).ToList();
            Assert.True(lines.Count > 1, "wrapped into lines: " + string.Join(" | ", canvas.Texts.Select(t => t.Text)));
            // Spaces are removed on both sides because a line break takes the place of one. What
            // remains must match in order, so no word is lost, repeated or cut off.
            Assert.Equal(expected.Replace(" ", ""), string.Concat(lines.Select(l => l.Text)).Replace(" ", ""));
            Assert.All(lines, l => Assert.True(l.X >= 0 && l.X + UIText.Measure(l.Text, l.Size) <= 640, $"\"{l.Text}\" at {l.X} leaves the window"));
            Assert.True(lines.Zip(lines.Skip(1)).All(p => p.First.Y > p.Second.Y), "the first line is the highest (y counts up)");
            // The message must not hold up the leaving: the title still comes back without any
            // input.
            Assert.True(engine.RunUntil(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication), Long));
        }
        finally { LanguageWrapper.SwitchLanguage("en"); }
    }

    [Fact]
    public void A_stored_map_whose_region_holds_no_chunks_shows_the_corrupted_world_message_and_returns_to_the_title()
    {
        // A stored creative world with a level file but an empty region folder.
        var old = Globals.GameType;
        Globals.GameType = GameType.Creative;
        string folder = Folder(GameType.Creative);
        Directory.CreateDirectory(Path.Combine(folder, "region"));
        // The level is saved into the world FileBase currently names, so it is pointed at the
        // test's folder for the write and put back afterwards.
        var before = FileBase.SavedGame;
        FileBase.Init(new SavedGame(folder, _world));
        try
        {
            var mapType = Globals.MapType;
            Globals.MapType = MapType.Saved;
            // The level file says the map is stored while the region folder is empty, and that
            // contradiction is what the start has to detect.
            new Level { PlayerPosition = new Vector3(-64f, 70f, 64f), MapType = MapType.Saved, MobType = MobType.Normal }.Save();
            Globals.MapType = mapType;
        }
        finally
        {
            FileBase.SavedGame = before;
            Globals.GameType = old;
        }

        using var engine = HeadlessEngine.Start();
        SessionStart.RegisterScenes();
        // Written out rather than done through Start, which waits for Ready; here the start is
        // given up and Ready stays false.
        SessionGlobals.StartOnce(() =>
        {
            SessionStart.Prepare(_world, GameType.Creative, MapType.Random, MobType.Normal);
        });
        Scenes.Load(Constants.Scenes.MainApplication);
        Assert.True(engine.RunUntil(() => GameController.Instance is { StartAbandoned: true }, Long));
        // The controller remains after giving up, since it owns the message window; it goes when
        // the message has been closed.
        var game = GameController.Instance!;
        Assert.False(game.Ready);
        Assert.Null(game.LoadingScreen);
        var message = Assert.IsType<MessageWnd>(game.FailureWindow);
        Assert.True(DefaultWnd.IsShowing);
        Assert.Equal(LangResources.Messages.WorldIsCorrupted, message.TextLabel!.Text);
        // Closing the message is what sends the game back to the title.
        message.Close();
        Assert.True(engine.RunUntil(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication), Long));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // online: behind the message no part of the overlay shows either
    public void A_world_whose_level_file_is_damaged_is_not_opened_nor_written_and_the_game_returns_to_the_title(bool online)
    {
        // Online play runs as creative, so the damaged world has to lie in the creative folder to
        // be the one that is opened.
        var type = online ? GameType.Creative : GameType.Survival;
        string folder = Folder(type);
        Directory.CreateDirectory(Path.Combine(folder, "region"));
        string level = Path.Combine(folder, "level.dat");
        byte[] damaged = [0x1f, 0x8b, 8, 0, 1, 2, 3, 4, 5, 6, 7];
        File.WriteAllBytes(level, damaged);
        using var engine = HeadlessEngine.Start();
        SessionStart.RegisterScenes();
        SessionGlobals.StartOnce(() =>
        {
            SessionStart.Prepare(_world, type, MapType.Random, MobType.Normal);
            Globals.IsMultiplayerMode = online;
        });
        Scenes.Load(Constants.Scenes.MainApplication);
        Assert.True(engine.RunUntil(() => GameController.Instance is { StartAbandoned: true }, Long));
        // Runs on for a second, so overlay parts that appear or change shortly after the start was
        // given up are caught as well.
        engine.Run(1f);
        var hud = Tandrel.Hud.HUD.Instance!;
        Assert.True(GameController.Instance!.FailureWindow is { } failure && failure.Object.ActiveInHierarchy, "the message shows");
        var shown = new List<UIWidget>();
        hud.Object.GetComponentsInChildren(shown);
        // A widget counts as drawn if its final alpha is above 0.02 and it has an area. Its
        // parent's name is added so that a failure tells which part is still showing.
        var drawn = shown.Where(w => w.FinalAlpha > 0.02f && w.Width > 0 && w.Height > 0).Select(w => w.Object.Parent?.Name + "/" + w.Object.Name).ToList();
        Assert.True(drawn.Count == 0, "behind the message the overlay still shows: " + string.Join(", ", drawn));
        // Enter answers the message. The key is held for one step and then released, so it is seen
        // as a single press.
        Input.SetKey(KeyCode.Enter, true);
        engine.Step();
        Input.SetKey(KeyCode.Enter, false);
        Assert.True(engine.RunUntil(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication), Long));
        // Leaving normally ends with a save, which would have replaced the file; the unchanged
        // bytes show that none took place.
        Assert.Equal(damaged, File.ReadAllBytes(level));
    }

    /// <summary>
    /// A null key means the name is accepted. The other rows give the key of the message, which is
    /// looked up in the current language, so the test does not depend on the wording.
    /// </summary>
    [Theory]
    [InlineData("", "LangResources.Messages.PleaseEnterWorldName")]
    [InlineData("Jörg", "Constants.Messages.EnglishOnly")]
    [InlineData("My:World", "Constants.Messages.SpecialCharacter")]
    [InlineData("..", "Constants.Messages.SpecialCharacter")]
    [InlineData("Meadow", null)]
    public void Online_a_kept_copy_needs_a_plain_name(string name, string? key) =>
        Assert.Equal(key == null ? null : LanguageWrapper.Get(key, LanguageWrapper.Sheet), GameController.SaveNameRefusal(name));

    [Fact]
    public void Online_leaving_asks_for_the_rating_then_keeps_a_copy_under_an_accepted_name()
    {
        // One letter and eight hexadecimal digits, so the name passes the plain-name rule and does
        // not clash with an earlier run.
        string kept = "K" + Guid.NewGuid().ToString("N")[..8];
        using (var first = HeadlessEngine.Start())
            Leave(first, Start(first, GameType.Creative)); // the room's world, as downloaded
        using var engine = HeadlessEngine.Start();
        var game = Start(engine, GameType.Creative, online: true);
        // Read before quitting, while the global still names the world being played.
        string played = Globals.SavedGame!.Path.FullName;
        game.QuitToTitle();
        var hud = Tandrel.Hud.HUD.Instance!;
        Assert.True(hud.DialogWnd.Enabled);
        // The windows come in a fixed order, the rating first and then the name. The left button
        // agrees, and closing the first window opens the second without a step in between.
        hud.DialogWnd.Close(DefaultWnd.Result.LeftButton);

        // A name with a letter outside plain ASCII is refused and asked again.
        Assert.True(hud.InputWnd.Enabled);
        hud.InputWnd.Input.Value = "Jörg";
        hud.InputWnd.Close(DefaultWnd.Result.LeftButton);
        // The refusal may need some steps to appear, so the engine runs until it does; closing it
        // brings the name question back at once.
        Assert.True(engine.RunUntil(() => hud.MessageWnd.Enabled, 60));
        hud.MessageWnd.Close();
        Assert.True(hud.InputWnd.Enabled);
        hud.InputWnd.Input.Value = kept;
        hud.InputWnd.Close(DefaultWnd.Result.LeftButton);

        Assert.True(engine.RunUntil(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication), Long));
        string copy = Path.Combine(Tandrel.Menus.OptionsStorage.PersistentDataPath, "Saved", "Creative", kept);
        Assert.True(File.Exists(Path.Combine(copy, "level.dat")));
        // The downloaded world does not outlive the session: its folder is gone, and the copy
        // under the new name remains.
        Assert.False(Directory.Exists(played));
        // The online flag is static, so it is cleared for the tests that follow.
        Globals.IsMultiplayerMode = false;
    }

    [Fact]
    public void Online_no_to_the_copy_leaves_without_saving()
    {
        using (var first = HeadlessEngine.Start())
            Leave(first, Start(first, GameType.Creative));
        using var engine = HeadlessEngine.Start();
        var game = Start(engine, GameType.Creative, online: true);
        game.QuitToTitle();
        var hud = Tandrel.Hud.HUD.Instance!;
        // The right button declines, first the rating and then the copy. Declining the rating
        // still leads on to the question about the copy.
        hud.DialogWnd.Close(DefaultWnd.Result.RightButton);
        hud.InputWnd.Close(DefaultWnd.Result.RightButton);
        Assert.True(engine.RunUntil(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication), Long));
        // The controller has left the scene, but the reference held here can still be read for the
        // player's choice.
        Assert.False(game.KeepOnlineCopy);
        Globals.IsMultiplayerMode = false;
    }

    [Fact]
    public void Online_a_lost_connection_closes_the_game_menu_and_asks_to_keep_a_copy()
    {
        using (var first = HeadlessEngine.Start())
            Leave(first, Start(first, GameType.Creative));
        using var engine = HeadlessEngine.Start();
        var game = Start(engine, GameType.Creative, online: true);
        // The menu is opened first so that the lost connection has a window to close.
        game.MenuButtonOnClick();
        Assert.True(Tandrel.Hud.GameMenuWnd.IsShowing);
        // The handler is called directly, so no server is needed, and its effects are checked
        // without a step in between.
        Tandrel.Online.Multiplayer.Instance.WorkerOnConnectionLost();
        var hud = Tandrel.Hud.HUD.Instance!;
        Assert.False(Tandrel.Hud.GameMenuWnd.IsShowing);
        Assert.True(hud.InputWnd.Enabled);
        // The question about the copy carries the reason for the interruption, so the player
        // learns of both in one window.
        Assert.Equal(LangResources.Errors.ErrorConnectionLost, hud.InputWnd.Message!.Text);
        hud.InputWnd.Close(DefaultWnd.Result.RightButton);
        Assert.True(engine.RunUntil(() => GameController.Instance == null && Scenes.IsLoaded(Constants.Scenes.MainApplication), Long));
        Globals.IsMultiplayerMode = false;
    }
}
