namespace Tandrel.Menus;

/// <summary>
/// The user settings the world side reads (least form until the options store owns them).
/// </summary>
public static class OptionsStorage
{
    public const string MusicValueKey = "MusicValue";
    public const string SoundValueKey = "SoundValue";
    public const string HorizontalMovementModeKey = "HorizontalMovementMode";

    private static readonly object Sync = new();
    private static KeyValueStore? _store;
    private static bool _loaded;
    private static float _musicVolume = 0.8f, _soundVolume = 0.3f;
    private static bool _horizontalMovementMode = true;

    /// <summary>The settings store the options live in (the engine's default store unless one is set).</summary>
    public static KeyValueStore Store
    {
        get { lock (Sync) return _store ??= KeyValueStore.Default; }
    }

    /// <summary>Switches to another store (tests, tools) and loads the options from it.</summary>
    public static void UseStore(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (Sync)
        {
            _store = store;
            _loaded = false;
        }
        Load();
    }

    /// <summary>Reads every option from the store; a missing key gives its default.</summary>
    public static void Load()
    {
        lock (Sync)
        {
            var store = _store ??= KeyValueStore.Default;
            _musicVolume = store.GetFloat(MusicValueKey, 0.8f);
            _soundVolume = Math.Clamp(store.GetFloat(SoundValueKey, 0.3f), 0f, 0.3f);
            _horizontalMovementMode = store.GetInt(HorizontalMovementModeKey, 1) == 1;
            _loaded = true;
        }
    }

    private static void EnsureLoaded()
    {
        if (!_loaded) Load();
    }

    /// <summary>Music volume 0..1; 0 switches the music off.</summary>
    public static float MusicVolume
    {
        get { EnsureLoaded(); return _musicVolume; }
        set
        {
            EnsureLoaded();
            _musicVolume = Math.Clamp(value, 0f, 1f);
            Store.SetFloat(MusicValueKey, _musicVolume);
        }
    }

    public static bool IsMusicEnabled => MusicVolume > 0f;

    /// <summary>Sound-effects volume 0..1 (loaded at most 0.3); 0 switches every effect off.</summary>
    public static float SoundVolume
    {
        get { EnsureLoaded(); return _soundVolume; }
        set
        {
            EnsureLoaded();
            _soundVolume = Math.Clamp(value, 0f, 1f);
            Store.SetFloat(SoundValueKey, _soundVolume);
        }
    }

    public static bool IsSoundEnabled => SoundVolume > 0f;

    /// <summary>Flying moves along the view's yaw only, not up and down with the view's pitch.</summary>
    public static bool HorizontalMovementMode
    {
        get { EnsureLoaded(); return _horizontalMovementMode; }
        set
        {
            EnsureLoaded();
            _horizontalMovementMode = value;
            Store.SetInt(HorizontalMovementModeKey, value ? 1 : 0);
        }
    }

    private static int _chunkletLookRadius = 4;

    /// <summary>The view radius in chunks, kept between 2 and 6.</summary>
    public static int ChunkletLookRadius
    {
        get => _chunkletLookRadius;
        set => _chunkletLookRadius = Math.Clamp(value, 2, 6);
    }

    /// <summary>The chosen texture pack (a value of the atlas type).</summary>
    public static int TexturePack { get; private set; } = 1;

    /// <summary>Raised every time the texture pack is set, also when the value is unchanged.</summary>
    public static event Action? TexturePackChanged;

    public static void SetTexturePack(int value)
    {
        TexturePack = value;
        TexturePackChanged?.Invoke();
    }

    /// <summary>Brightness of the darkest light level.</summary>
    public static float DarkAreaBrightness = 0.835f;

    /// <summary>The player's name; the game server may hand back another one, kept in memory only.</summary>
    public static string? PlayerName { get; private set; }

    /// <summary>Sets the name for this run without saving it.</summary>
    public static void SetPlayerName(string? name) => PlayerName = name;

    public const string CreativeGamesMovedKey = "CreativeGamesMoved";

    /// <summary>Whether the saved worlds of the older layout were moved into Saved/Creative (kept in the store).</summary>
    public static bool CreativeGamesMoved
    {
        get => Store.GetInt(CreativeGamesMovedKey, 0) == 1;
        set => Store.SetInt(CreativeGamesMovedKey, value ? 1 : 0);
    }

    /// <summary>The application's persistent data folder.</summary>
    public static string PersistentDataPath => StoragePaths.PersistentData;
}
