using System.Collections;
using Tandrel.Player;
using Tandrel.Storage;

namespace Tandrel.Game;

/// <summary>
/// Opening the world's files when the scene wakes, and how a game ends: the thumbnail, the background
/// work stopped, a running autosave stopped at its next chunk and waited for, the final save on the
/// High worker while the start scene loads, and the start scene activated once the save is done.
/// </summary>
public sealed partial class Game
{
    /// <summary>How long a failed final save's message shows before the game goes.</summary>
    public const float FailureShownSeconds = 3f;

    /// <summary>The longest wait for a running autosave when leaving.</summary>
    public const int AutoSaveWaitLimitMs = 30000;

    private bool _worldOpen;
    private string? _openFailure;
    private AutoSaver? _autoSaver;
    private volatile bool _allowLoadScene;
    private bool _leaving;
    private SceneLoadOperation? _loadMenuAsync;

    /// <summary>How long the last final save took on its worker, in milliseconds.</summary>
    public static double LastSaveMilliseconds { get => LastSaveMillisecondsState.Value; private set => LastSaveMillisecondsState.Value = value; }
    private static readonly HostState<double> LastSaveMillisecondsState = new();

    /// <summary>Why the last final save failed (none when it worked); the start scene may show it.</summary>
    public static string? LastSaveFailure { get => LastSaveFailureState.Value; private set => LastSaveFailureState.Value = value; }
    private static readonly HostState<string?> LastSaveFailureState = new();

    /// <summary>Why the last final save failed, as the player is told it (in the game's language).</summary>
    public static string? LastSaveFailureShown { get => LastSaveFailureShownState.Value; private set => LastSaveFailureShownState.Value = value; }
    private static readonly HostState<string?> LastSaveFailureShownState = new();

    /// <summary>Leaving has begun.</summary>
    public bool IsLeaving => _leaving;
    /// <summary>The final save has finished (or none was wanted): the start scene may replace the game.</summary>
    public bool AllowLoadScene => _allowLoadScene;
    /// <summary>The autosaver of this single-player game.</summary>
    public AutoSaver? AutoSaver => _autoSaver;
    /// <summary>The world's files are open.</summary>
    public bool IsWorldOpen => _worldOpen;

    private Level? OpenLevel => _worldOpen ? FileProcessor.Instance.Level : null;
    private bool LevelExists => OpenLevel is { Exists: true };
    private int LevelCurrentItem => LevelExists ? OpenLevel!.CurrentItem : -1;

    private IEnumerable<PotionEffect> LevelPotionEffects() =>
        LevelExists && OpenLevel!.ActiveEffects is { } effects ? effects : [];

    private static T FindOne<T>() where T : Component
    {
        var all = new List<T>();
        Scenes.FindComponents(all);
        if (all.Count != 1) throw new InvalidOperationException($"The game scene needs exactly one {typeof(T).Name}, it has {all.Count}");
        return all[0];
    }

    /// <summary>
    /// Opens <see cref="Globals.SavedGame"/> through the file layer and lets an existing level file set
    /// the session's types (online always a stored creative world with monsters).
    /// </summary>
    private void OpenWorld()
    {
        if (Globals.SavedGame is not { } savedGame)
        {
            if (ChunkSourceOverride != null) return; // a tool's world without files
            throw new InvalidOperationException("No world to open: Globals.SavedGame is not set");
        }
        var files = FileProcessor.Instance;
        try
        {
            files.Init(savedGame, FindOne<ChunkProcessor>(), FindOne<Level>());
        }
        catch (FileProcessorException e)
        {
            // One line for the player (printed, logged and shown); the whole trace in the debug mode's log.
            if (QLogger.Enabled) QLogger.LogExceptionAlways(e, "The world could not be opened: ");
            StorageNotices.Echo("The world could not be opened: " + e.Message);
            _openFailure = e.Message;
            return;
        }
        _worldOpen = true;
        var level = files.Level!;
        if (level.Exists)
        {
            Globals.MapType = Globals.IsMultiplayerMode ? MapType.Saved : level.MapType;
            Globals.MobType = Globals.IsMultiplayerMode ? MobType.Normal : level.MobType;
            Globals.GameType = Globals.IsMultiplayerMode ? GameType.Creative : level.GameType;
        }
        var savedChunks = FindOne<SavedChunks>();
        if (Globals.MapType == MapType.Saved)
        {
            if (savedGame.SavedChunks.Exists) File.Delete(savedGame.SavedChunks.FullName);
            SceneObject.Destroy(savedChunks);
            files.SetSavedChunks(null);
        }
        else files.SetSavedChunks(savedChunks);
    }

    /// <summary>The player's state from the level (or a fresh one); returns the clock's ticks.</summary>
    private long ReadLevel(out Vector3? start, out int seed)
    {
        var player = Player;
        start = null;
        seed = 0;
        long ticks = 0;
        var level = OpenLevel;
        if (level is { Exists: true })
        {
            start = level.HasPlayerPosition ? level.PlayerPosition : null;
            ticks = level.Time;
            seed = level.Seed;
            player.Look(level.PlayerRotation);
            if (!Globals.IsSurvival) player.IsGravity = level.IsGravity;
            player.SpawnWorldPosition = level.SpawnWorldPosition;
            player.SpawnBedPosition = level.SpawnBedPosition;
            player.FoodLevel = level.FoodLevel;
            player.FoodExhaustionLevel = level.FoodExhaustionLevel;
            player.FoodSaturationLevel = level.FoodSaturationLevel;
            player.FoodTickTimer = level.FoodTimer;
            // No one is ever dead in creative: a level written without a living player (an older show
            // world) would open with the input off and no death window to leave it by.
            if (!Globals.IsSurvival && level.Health <= 0)
            {
                QLogger.LogWarning(QLogger.LogComponents.IO, $"The level's player has health {level.Health} in a creative world: full health instead");
                player.Health = 20;
            }
            else player.Health = level.Health;
        }
        else player.SpawnBedPosition = BlockHooks.NoBed;
        player.InitInventory(level?.MainInventory, level?.ArmorInventory, level?.HotBar);
        if (!Globals.IsSurvival && player.Inventory is { } creative)
            for (int i = 0; i < creative.HotBar.Length && i < creative.MainInventory.Length; i++) creative.HotBar[i] ??= creative.MainInventory[i];
        if (level is { Exists: true } && level.Seed != 0) _seed = level.Seed;
        return ticks;
    }

    private Vector2i StoredMapSize() =>
        _worldOpen ? FileProcessor.Instance.ChunkProcessor!.GetMapSize() : throw new FileProcessorException("Region is corrupted!");

    private ChunkProviderBase MakeChunkProvider(MapGenerator? generator)
    {
        if (_worldOpen) return new SinglePlayerChunkProvider(generator, FileProcessor.Instance);
        return generator ?? throw new InvalidOperationException("No world and no generator");
    }

    private void StartAutoSaver()
    {
        if (!_worldOpen) return;
        // A failed autosave reaches the player through its storage notice.
        _autoSaver = Object.AddComponent<AutoSaver>();
    }

    /// <summary>
    /// Shows what the world files report (a damaged chunk or region file) as system messages; listened
    /// to before the first chunks load, so what the first load finds reaches the player too.
    /// </summary>
    private void ListenToStorageNotices()
    {
        if (!_worldOpen) return;
        Action<string> notice = OnStorageNotice;
        StorageNotices.Shown += notice;
        _teardown.Add(() => StorageNotices.Shown -= notice);
    }

    private void OnStorageNotice(string text) => OnMainThread(() =>
    {
        // Before the overlay is laid out a message would have no width: those wait for play to begin.
        if (Playing) ShowStorageNotice(text);
        else _waitingNotices.Add(text);
    });

    private readonly List<string> _waitingNotices = [];

    private void ShowStorageNotice(string text) => AddStorageNotice(text, new Color32(255, 200, 90));

    /// <summary>The storage notices that came while the world was loading, shown once play begins.</summary>
    private void ShowWaitingNotices()
    {
        foreach (var text in _waitingNotices) ShowStorageNotice(text);
        _waitingNotices.Clear();
    }

    private static void OnMainThread(Action action)
    {
        if (ThreadProcessor.Instance == null || ThreadProcessor.IsMainThread) action();
        else ThreadProcessor.AddTask(action, ThreadProcessor.Priority.MainThread);
    }

    private void SetAutoSaverEnabled(bool on)
    {
        if (_autoSaver != null) _autoSaver.Enabled = on;
    }

    private void StopStorage()
    {
        if (_worldOpen && FileProcessor.Instance.ChunkProcessor is { } chunks) chunks.Close();
        _worldOpen = false;
    }

    // ---- leaving ----

    /// <summary>Quit to title: the player is safe from now on, the clock runs, and 0.01 s later the game saves and leaves.</summary>
    public void QuitToTitle()
    {
        if (_leaving) return;
        // The banner goes with its strip: no empty band stays over the like question or the saving.
        Tandrel.Store.AdsManager.HideAllBannerAds(true);
        if (Globals.IsMultiplayerMode)
        {
            QuitOnline();
            return;
        }
        IsAttackOnPlayerDisabled = true;
        TimeController.ResumeTime();
        CallLater(StartSaveAndLeave, 0.01f);
    }

    /// <summary>Starts the save-and-leave sequence (once).</summary>
    public void StartSaveAndLeave()
    {
        if (_leaving) return;
        _leaving = true;
        _gameMenuShowing = false;
        _dieWndShowing = false;
        SetPlayerInput(false);
        StartTask(SaveAndLeave());
    }

    private IEnumerator SaveAndLeave()
    {
        SetAutoSaverEnabled(false);
        _hud?.Fading(true, 0.05f);
        yield return Wait.Seconds(0.05f);
        string tempThumbnail = string.Format(Constants.ScreenShotSaveTempPathMap, Tandrel.Menus.OptionsStorage.PersistentDataPath);
        bool thumbnail = false;
        if (_worldOpen && ScreenShotMaker.Instance is { } shots)
        {
            Online.MultiplayerGame.Instance?.DestroyEnemies();
            try
            {
                shots.TakeScreenShot(tempThumbnail);
                thumbnail = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                QLogger.LogExceptionAlways(e, "The thumbnail could not be taken: ");
            }
        }
        yield return Wait.EndOfFrame;
        ThreadProcessor.Instance?.Clear();
        if (_worldOpen)
        {
            // A running autosave stops at its next chunk; the final save then writes what it left.
            FileProcessor.Instance.SaveLock.RequestStop();
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while ((_autoSaver?.Saving == true || FileProcessor.Instance.SaveLock.IsHeld) && waited.ElapsedMilliseconds < AutoSaveWaitLimitMs)
                yield return Wait.RealSeconds(0.1f);
            if (waited.ElapsedMilliseconds >= AutoSaveWaitLimitMs) QLogger.LogWarning("Waiting time exceeded limit!");
            string? thumb = thumbnail ? tempThumbnail : null;
            ThreadProcessor.AddTask(() => SaveGame(thumb), ThreadProcessor.Priority.High);
        }
        else _allowLoadScene = true;
        StartTask(LoadMenu());
    }

    /// <summary>The chunks the final save writes (see <see cref="SaveGame"/>); sets the map type of a generated creative world to Saved.</summary>
    public List<Chunk> FinalSaveChunks()
    {
        var list = new List<Chunk>();
        bool whole = !Globals.IsSurvival && Globals.IsGenerated;
        if (whole) Globals.MapType = MapType.Saved;
        var grid = Map.Chunks;
        for (int i = 0; i < grid.GetLength(0); i++)
            for (int j = 0; j < grid.GetLength(1); j++)
            {
                if (grid[i, j] is not { } chunk || chunk is StubChunk || chunk.IsStub || chunk.IsDisposed) continue;
                if (whole || chunk.WasChanged || chunk.Entities.Count > 0 || chunk.TileEntities.Count > 0) list.Add(chunk);
            }
        return list;
    }

    /// <summary>The final save, on the High worker: the thumbnail moved into the world, the chunks and the level written.</summary>
    public void SaveGame(string? tempThumbnail)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            LastSaveFailure = null;
            LastSaveFailureShown = null;
            if (KeepOnlineCopy) MoveRoomWorldIntoSaved();
            var savedGame = Globals.SavedGame!;
            if (tempThumbnail != null) MoveThumbnail(savedGame, tempThumbnail);
            FileProcessor.Instance.Save(FinalSaveChunks());
        }
        catch (Exception e)
        {
            // The files from before stay whole (every file is replaced atomically); leaving goes on.
            LastSaveFailure = e.Message;
            LastSaveFailureShown = StorageNotices.Texts.Reason(e);
            QLogger.LogExceptionAlways(e, "The world could not be saved: ");
            StorageNotices.Echo("The world could not be saved: " + e.Message);
            string shown = StorageNotices.Texts.SaveFailed(LastSaveFailureShown);
            OnMainThread(() => AddStorageNotice(shown, new Color32(255, 90, 90)));
        }
        finally
        {
            LastSaveMilliseconds = clock.Elapsed.TotalMilliseconds;
            _allowLoadScene = true;
        }
    }

    private static void MoveThumbnail(SavedGame savedGame, string tempThumbnail)
    {
        string data = Tandrel.Menus.OptionsStorage.PersistentDataPath;
        string target = string.Format(Constants.ScreenShotSavePathMap, data, Globals.WorldName);
        try
        {
            string folder = savedGame.Path.FullName;
            WorldNames.CheckDirectChild(WorldNames.GameTypeFolder(data), folder);
            Directory.CreateDirectory(folder);
            target = Path.Combine(folder, Constants.ScreenShotName);
            if (File.Exists(target)) File.Delete(target);
            File.Move(tempThumbnail, target);
        }
        catch (Exception e)
        {
            QLogger.LogException(new IOException(string.Format(
                "Problem with saving screenshot: /r/n screenshotFile: {0} /r/n screenshotTempFile: {1}", target, tempThumbnail), e));
        }
    }

    /// <summary>Loads the start scene with its activation held until the final save is done.</summary>
    private IEnumerator LoadMenu()
    {
        if (_hud is { Fade: false } hud)
        {
            hud.Fading(true, 0.05f);
            yield return Wait.Seconds(0.05f);
        }
        // Online the start scene comes once the connection is closed.
        while (Globals.IsMultiplayerMode && Online.Multiplayer.Instance.IsConnected) yield return Wait.RealSeconds(0.1f);
        _loadMenuAsync = Scenes.LoadAsync(Constants.Scenes.MainApplication, SceneLoadMode.Single);
        _loadMenuAsync.AllowActivation = false;
        while (!_allowLoadScene) yield return Wait.RealSeconds(0.1f);
        if (LastSaveFailure != null)
        {
            // The player sees why the world was not saved before the game goes.
            _hud?.Fading(false, 0.2f);
            yield return Wait.RealSeconds(FailureShownSeconds);
        }
        _loadMenuAsync.AllowActivation = true;
        IsAttackOnPlayerDisabled = false;
        yield return _loadMenuAsync;
    }

    /// <summary>Back to the start scene at once, without saving (the loading screen's cancel, a world that cannot open).</summary>
    private void LoadMenuAtOnce()
    {
        _leaving = true;
        IsAttackOnPlayerDisabled = false;
        Scenes.Load(Constants.Scenes.MainApplication);
    }
}
