using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Storage;

/// <summary>
/// The one way the game opens a world for play (<see cref="Init"/>) and saves it (<see cref="Save"/>):
/// the open world's folder, its level file, its saved-chunk list and its chunk store. One per process.
/// A save writes the changed chunks into their region files, then the player's state into the level
/// file, then the saved-chunk list; each file is replaced so that a crash leaves the old or the new one.
/// </summary>
public sealed class FileProcessor
{
    private static FileProcessor? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<FileProcessor?> _instanceState = new();
    // Each game guards its own values.
    private static object InstanceLock => InstanceLockState.Value;
    private static readonly HostState<object> InstanceLockState = new(() => new object());

    public static FileProcessor Instance
    {
        get
        {
            if (_instance != null) return _instance;
            lock (InstanceLock) return _instance ??= new FileProcessor();
        }
    }

    public SavedGame? SavedGame { get; private set; }
    public ChunkProcessor? ChunkProcessor { get; private set; }
    public SavedChunks? SavedChunks { get; private set; }
    public Level? Level { get; private set; }

    /// <summary>The world's one save lock: held by every save for its whole run.</summary>
    public WorldSaveLock SaveLock { get; } = new();

    /// <summary>
    /// Opens a world: the file base's open world, the level file read (a damaged one stops here with
    /// <see cref="FileProcessorException"/>, and nothing is written to the world), then the chunk store.
    /// </summary>
    public void Init(SavedGame savedGame, ChunkProcessor chunkProcessor, Level level)
    {
        ArgumentNullException.ThrowIfNull(savedGame);
        ArgumentNullException.ThrowIfNull(chunkProcessor);
        ArgumentNullException.ThrowIfNull(level);
        SavedGame = null;
        ChunkProcessor = null;
        Level = null;
        SavedChunks = null;
        FileBase.Init(savedGame);
        try
        {
            // A save a crash cut off while committing is finished; one cut off before leaves only files aside.
            if (savedGame.Path.Exists)
            {
                SaveJournal.Finish(savedGame.Path.FullName);
                SaveJournal.RemoveLeftovers(savedGame.Path.FullName);
            }
            level.Load();
            VersionPlatform version;
            try
            {
                version = level.GetVersionPlatform();
            }
            catch (FormatException e)
            {
                throw new FileProcessorException($"{savedGame.LevelFile.FullName}: {e.Message}", e);
            }
            chunkProcessor.Init(version);
        }
        catch
        {
            // A world that cannot be opened is never written to: no open world is left behind.
            FileBase.SavedGame = null;
            chunkProcessor.Close();
            throw;
        }
        SavedGame = savedGame;
        ChunkProcessor = chunkProcessor;
        Level = level;
    }

    /// <summary>Keeps the saved-chunk list of a generated world (a ready-made map has none).</summary>
    public void SetSavedChunks(SavedChunks? savedChunks)
    {
        SavedChunks = savedChunks;
        if (ChunkProcessor != null) ChunkProcessor.SavedChunkLookup = savedChunks == null ? null : savedChunks.Contains;
    }

    /// <summary>
    /// Saves the running single-player world under the save lock: the player's state into a level file
    /// written aside, the chunks' records into free sectors of their region files, then all of them
    /// made live together (<see cref="SaveJournal"/>), then the saved-chunk list. A save that leaving
    /// asks to stop commits the chunks it built and returns; it writes neither the level file nor the
    /// list (leaving's save will). Errors propagate, leaving every file of the last complete save as it
    /// was and nothing written aside; the chunks not written stay marked changed.
    /// </summary>
    public SaveOutcome Save(List<Chunk>? unsavedChunks)
    {
        var chunkProcessor = ChunkProcessor ?? throw new InvalidOperationException("No world is open");
        var level = Level ?? throw new InvalidOperationException("No world is open");
        var savedGame = SavedGame!;
        using var hold = SaveLock.Enter();
        // A commit a crash cut off is finished first, so this save starts from one complete save.
        chunkProcessor.FinishPendingCommit();
        // The level record goes aside first: a disk too full for it stops the save before any file changed.
        CopyPlayerState(level);
        using var stagedLevel = level.Stage();
        // Every region's new records go to free sectors, then they and the level file become live together.
        var written = chunkProcessor.SaveChunks(unsavedChunks ?? [], hold.ShouldStop, () => hold.ShouldStop() ? null : stagedLevel);
        if (!stagedLevel.IsCommitted) return new SaveOutcome(written.Count, Stopped: true);

        if (Globals.MapType != MapType.Saved)
        {
            if (SavedChunks is { } savedChunks)
            {
                // A list behind its region files is read right (a stored record counts as saved).
                savedChunks.Add(written);
                savedChunks.Save();
            }
        }
        else if (SavedChunks != null && savedGame.SavedChunks.Exists)
        {
            File.Delete(savedGame.SavedChunks.FullName);
        }
        savedGame.Init();
        return new SaveOutcome(written.Count, Stopped: false);
    }

    /// <summary>The local player's state and the session's settings into the level record.</summary>
    private static void CopyPlayerState(Level level)
    {
        if (Player.Player.Instance is { } player)
        {
            level.PlayerPosition = player.SafePosition;
            level.PlayerRotation = player.Rotation;
            level.IsGravity = player.IsGravity;
            level.Health = player.Health;
            level.FoodLevel = player.FoodLevel;
            level.FoodSaturationLevel = player.FoodSaturationLevel;
            level.FoodExhaustionLevel = player.FoodExhaustionLevel;
            level.FoodTimer = player.FoodTickTimer;
            level.SpawnWorldPosition = player.SpawnWorldPosition;
            level.SpawnBedPosition = player.SpawnBedPosition;
            if (player.Inventory is { } held) level.CurrentItem = held.CurrentItemIndex;
            if (Globals.IsSurvival && player.Inventory is { } inventory)
            {
                level.MainInventory = [.. inventory.MainInventory];
                level.ArmorInventory = [.. inventory.ArmorInventory];
                level.HotBar = [.. inventory.HotBar];
                level.ActiveEffects = [.. player.ActivePotionEffects];
            }
        }
        if (TimeController.Instance is { } clock) level.Time = clock.Ticks;
        // A new world's first save stores the seed it was generated from, so it is generated the same way again.
        if (level.Seed == 0 && Map.Instance is { Seed: not 0 } map) level.Seed = map.Seed;
        level.MapType = Globals.MapType;
        level.MobType = Globals.MobType;
        if (!Globals.IsSurvival)
        {
            // No main-inventory entries in creative; the armour and effects the file held are written back.
            level.MainInventory = null;
            level.HotBar = null;
        }
    }
}

/// <summary>What a world save did: how many chunks it wrote, and whether it was asked to stop early.</summary>
public readonly record struct SaveOutcome(int ChunksWritten, bool Stopped);
