using Tandrel.Entities;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Storage;
using Tandrel.Store;
using Tandrel.WorldGen;

namespace Tandrel.Game;

/// <summary>
/// The game scene's controller: wires the world, the player, the overlay, the clock, the sky and the
/// storage together when the scene starts, routes input and the overlay's buttons while it runs, and
/// unwires everything when the scene goes. Main thread only.
/// </summary>
public sealed partial class Game : IOverlayRenderable
{
    /// <summary>The chunk limits of a generated creative world: 8 × 8 chunks.</summary>
    public static readonly Bounds2i GeneratedMapLimits = new(new Vector2i(0, 0), new Vector2i(7, 7));

    private HUD? _hud;
    private Action? _unlistenHud;
    private ProgressBar? _bar;
    private Toolbox? _toolbox;
    private ToolboxPlay? _toolboxPlay;
    private int _startProgress;
    private int _progress;
    private SunLightController? _sunLightController;
    private MemoryController? _memoryController;
    private Action? _onMemoryWarning;
    private float _prevDarkAreaBrightness;
    private RandomTicksController? _randomTicksController;
    private Action? _unlistenTouch;
    private int _seed;
    private Vector3? _startPosition;
    private bool _subscribedSurvival;
    private readonly List<Action> _teardown = new();
    private float _fpsTime;
    private int _fpsFrames;
    private string _stats = "";

    /// <summary>A scene controller made by the scene builder; the map and player come with it.</summary>
    public MapOptimizer? Streamer { get; init; }
    public Camera? Camera { get; init; }
    public SkyScene? Sky { get; init; }
    /// <summary>Replaces the world's chunk source (tools and tests); none opens the session's world.</summary>
    public Func<Map, ChunkProviderBase>? ChunkSourceOverride { get; init; }
    /// <summary>The time of day a new world opens at (ticks); none: 0.</summary>
    public long? NewWorldTicks { get; init; } = StartTicks;
    /// <summary>A new world's first look (yaw, pitch in degrees, pitch down positive); none keeps the player's.</summary>
    public Vector2? NewWorldLook { get; init; } = StartLook;
    /// <summary>Replaces the chosen chunk limits (tools and benchmarks).</summary>
    public Bounds2i? MapLimitsOverride { get; init; }
    /// <summary>The show pieces are set down once the world is built (see <see cref="GameScene.Showcase"/>).</summary>
    public bool Showcase { get; init; } = GameScene.Showcase;
    /// <summary>A survival player of a new world starts with a few tools, blocks and food (the show world, and a showcase run).</summary>
    public bool GiveStarterKit { get; init; } = GameScene.Showcase;

    /// <summary>While true the player takes no damage and living entities play no sounds.</summary>
    public static bool IsAttackOnPlayerDisabled
    {
        get => Globals.IsAttackOnPlayerDisabled;
        set => Globals.IsAttackOnPlayerDisabled = value;
    }

    /// <summary>The time of day a new world opens at, in ticks (none: 0, 06:00).</summary>
    public static long? StartTicks { get => StartTicksState.Value; set => StartTicksState.Value = value; }
    private static readonly HostState<long?> StartTicksState = new();

    /// <summary>The first look of a new world: yaw and pitch in degrees (pitch down positive); none keeps the player's.</summary>
    public static Vector2? StartLook { get => StartLookState.Value; set => StartLookState.Value = value; }
    private static readonly HostState<Vector2?> StartLookState = new();

    /// <summary>The live game controller of the game scene, or none.</summary>
    public static Game? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<Game?> InstanceState = new();

    /// <summary>The world has been built and shown (play may begin).</summary>
    public bool WorldBuilt { get; private set; }
    /// <summary>Play has begun: the overlay is up, the clock runs and the player is enabled.</summary>
    public bool Ready => Playing;
    /// <summary>The overlay finished its start-up: the clock runs and the player is enabled.</summary>
    public bool Playing { get; private set; }
    /// <summary>The loading bar's percentage.</summary>
    public int Progress => _progress;
    /// <summary>The world was stored already when the game started (its level file existed).</summary>
    public bool StartedStored { get; private set; }
    /// <summary>The world's seed in use.</summary>
    public int Seed => _seed;
    /// <summary>The chunk limits chosen on the first frame.</summary>
    public Bounds2i MapLimits { get; private set; }
    /// <summary>The chunk source the streamer was started with.</summary>
    public ChunkProviderBase? ChunkProvider { get; private set; }
    /// <summary>The generator of this single-player game (none online).</summary>
    public MapGenerator? Generator { get; private set; }
    /// <summary>The sky-light controller, made on the first frame; it follows the clock in survival only.</summary>
    public SunLightController? SunLight => _sunLightController;
    public MapOptimizer? StreamerOrNull => Streamer;
    /// <summary>The overlay (made before the player's inventory: it fixes the hot bar's size).</summary>
    public HUD? Overlay => _hud;
    /// <summary>The loading screen, while the world is being built.</summary>
    public ProgressBar? LoadingScreen => _bar is { Object.IsAlive: true } ? _bar : null;
    /// <summary>The hot bar and the toolbox windows (initialised when the world is ready).</summary>
    public Toolbox? Toolbox => _toolbox;
    public DesktopControls? Controls => Player.GetComponent<DesktopControls>();
    public Map? WorldMap => Map;
    public int OverlayOrder => 100;

    // ---- waking ----

    protected override void OnWake()
    {
        Globals.IsGameMode = true;
        Instance = this;
        _memoryController = Scenes.FindComponent<MemoryController>();
        if (_memoryController != null)
        {
            _memoryController.MemoryWarning += _onMemoryWarning = OnMemoryWarning;
            _teardown.Add(() => _memoryController.MemoryWarning -= _onMemoryWarning);
        }
        OpenWorld();
        AnalyticsWrapper.LogEventWithParameters("StartGame", new Dictionary<string, string>
        {
            ["GameMode"] = Globals.IsMultiplayerMode ? "Multiplayer" : "Singleplayer",
        });
        _prevDarkAreaBrightness = OptionsStorage.DarkAreaBrightness;
        PrepareOverlay();
        OptionsStorage.ProfileChanged += OnProfileChanged;
        _teardown.Add(() => OptionsStorage.ProfileChanged -= OnProfileChanged);
    }

    protected override void OnEnabled() => RenderRegistry.Add(this);
    protected override void OnDisabled() => RenderRegistry.Remove(this);

    private void OnProfileChanged() => Player.Model?.ItemGo?.ReInit();

    /// <summary>The overlay's widgets and the hooks the blocks and particles read the player through.</summary>
    private void PrepareOverlay()
    {
        var player = Player;
        // Made before the inventory: the overlay sets how many hot-key cells there are.
        _hud = HUD.Create();
        _hud.Enabled = false;
        _toolbox = _hud.Toolbox;
        Map.Player = player;
        BlockHooks.PlayerDirection = player.GetPlayerDirection;
        BlockHooks.GetSpawnBedPosition = () => player.SpawnBedPosition;
        BlockHooks.SetSpawnBedPosition = p => player.SpawnBedPosition = p;
        BlockCrushParticles.ReadyToEat = () => player.ReadyToEat;
        if (Globals.IsSurvival)
        {
            // Made before the first build, so that it takes over the tile entities of the first chunks.
            SurvivalController.Install();
            _ = Map.SurvivalController;
        }
    }

    // ---- the first frame ----

    protected override void OnStart()
    {
        if (_openFailure != null)
        {
            AbandonStart();
            return;
        }
        // 1-2: the screen stays awake; the options are applied.
        InitOptions(false);
        // 3-4
        var streamer = Streamer!;
        streamer.InitialBuildCompleted += OnInitialBuildCompleted;
        IsAttackOnPlayerDisabled = true;

        // 5-6: the player's state from the level, or a fresh one.
        long ticks = ReadLevel(out _startPosition, out _seed);
        StartedStored = LevelExists;
        if (!LevelExists)
        {
            if (NewWorldTicks is { } startTicks) ticks = startTicks;
            if (NewWorldLook is { } startLook) Player.Look(EngineMath.Euler(startLook.Y, startLook.X, 0f));
            if (GiveStarterKit && Globals.IsSurvival) StarterKit(Player);
        }
        // 7: the clock stays paused until the overlay is ready.
        var clock = TimeController.Instance;
        clock?.Init(ticks);
        if (clock != null) clock.Paused = true;
        // 8-9
        if (clock != null && Sky != null)
        {
            _sunLightController = new SunLightController(Map, Sky.Environment, clock);
            Sky.Environment.Init(Globals.IsSurvival);
        }
        // 10: limits and generator type by map type.
        // Limits given with the chunk source are the world's own: no files to read them from.
        bool corrupted = false;
        var (limits, type) = MapLimitsOverride is { } known && ChunkSourceOverride != null
            ? (known, MapGenerator.GeneratorType.CavesAndWood)
            : ChooseLimits(Globals.MapType, Globals.IsSurvival, StoredMapSize, out corrupted);
        if (corrupted)
        {
            AbandonStart();
            return;
        }
        if (Globals.MapType == MapType.Random && !LevelExists) _seed = SessionStart.NewWorldSeed ?? NewSeed(GameRandom.Shared);
        if (MapLimitsOverride is { } given) limits = given;
        MapLimits = limits;
        // 11: survival.
        if (Globals.IsSurvival) StartSurvival();
        // 12: the loading screen the menu left up (or a new one) goes on from where it was.
        var bar = _bar = ProgressBar.Instance ?? ProgressBar.Create(_hud!.Root);
        bar.CancelButtonClicked += OnLoadingCancel;
        _teardown.Add(() => bar.CancelButtonClicked -= OnLoadingCancel);
        _startProgress = bar.Progress;
        streamer.InitialBuildProgressChanged += OnInitialBuildProgressChanged;
        // 13-14: a generator in every single-player game; the provider over the world's files.
        ChunkProviderBase provider;
        if (ChunkSourceOverride != null) provider = ChunkSourceOverride(Map);
        else
        {
            if (!Globals.IsMultiplayerMode) Generator = new MapGenerator(type, _seed, !Globals.IsSurvival, Globals.IsSurvival ? new MobGenerator() : null, Map);
            provider = MakeChunkProvider(Generator);
        }
        bar.SetProgress(_startProgress, LoadingTitle);
        ChunkProvider = provider;
        ListenToStorageNotices();
        streamer.Init(provider, _seed, _startPosition, limits);
        // 15: the autosaver and the ambient particles (single player).
        if (!Globals.IsMultiplayerMode) StartAutoSaver();
        else WatchConnection();
        // 16: look where the level says, or along the default view.
        var look = InputAngles(Player.Rotation);
        if (Controls is { } controls) controls.RotationAngle = look;
    }

    private static string LoadingTitle => LanguageWrapper.Get("Game_LOADING_WORLD", LanguageWrapper.Sheet);

    /// <summary>The seed of a new random world: 1 to 1023.</summary>
    public static int NewSeed(GameRandom random) => random.Range(1, 1024);

    /// <summary>
    /// The chunk limits and generator type of a map type: (0, 0)–(7, 7) for generated maps, up to the
    /// stored extent for stored ones, unbounded in survival. A stored extent that cannot be read sets corrupted.
    /// </summary>
    public static (Bounds2i Limits, MapGenerator.GeneratorType Type) ChooseLimits(MapType mapType, bool survival, Func<Vector2i> storedMapSize, out bool corrupted)
    {
        corrupted = false;
        Bounds2i limits;
        var type = MapGenerator.GeneratorType.CavesAndWood;
        switch (mapType)
        {
            case MapType.Random:
                limits = GeneratedMapLimits;
                break;
            case MapType.Flat:
                limits = GeneratedMapLimits;
                type = MapGenerator.GeneratorType.Flat;
                break;
            case MapType.Saved:
                try { limits = new Bounds2i(Vector2i.Zero, storedMapSize()); }
                catch (Tandrel.Storage.FileProcessorException)
                {
                    corrupted = true;
                    return (Bounds2i.Infinite, type);
                }
                break;
            default:
                limits = Bounds2i.Infinite;
                break;
        }
        if (survival) limits = Bounds2i.Infinite;
        return (limits, type);
    }

    /// <summary>A loading-bar value: build progress p spread over what the menu left of the bar.</summary>
    public static int LoadingProgress(int startProgress, int p) => startProgress + (100 - startProgress) * p / 100;

    /// <summary>The input layer's look angles of a rotation: (yaw, pitch) with looking up negative.</summary>
    public static Vector2 InputAngles(Quaternion rotation)
    {
        var euler = EngineMath.ToEuler(rotation);
        float pitch = euler.X > 90f ? euler.X - 360f : euler.X;
        return new Vector2(euler.Y, pitch);
    }

    /// <summary>What a survival player of the show world starts with: tools, blocks, food and things to throw.</summary>
    public static void StarterKit(Tandrel.Player.Player player)
    {
        var inventory = player.Inventory;
        if (inventory == null) return;
        var kit = new ItemStack[]
        {
            new(BlockSet.STONE_PICK_ID, 1, ItemSet.Instance[BlockSet.STONE_PICK_ID]?.MaxDurability ?? 0),
            new(BlockSet.COBBLE_ID, 32, 0),
            new(BlockSet.TORCH_ID, 16, 0),
            new(226, 5, 0), // apples
            new(BlockSet.TNT_ID, 4, 0),
            new(BlockSet.FlintAndSteel, 1, ItemSet.Instance[BlockSet.FlintAndSteel]?.MaxDurability ?? 0),
            new(BlockSet.Egg, 8, 0),
            new(BlockSet.BowId, 1, ItemSet.Instance[BlockSet.BowId]?.MaxDurability ?? 0),
            new(BlockSet.ArrowId, 16, 0),
            new(BlockSet.SHEARS_ID, 1, ItemSet.Instance[BlockSet.SHEARS_ID]?.MaxDurability ?? 0), // for the herd's sheep
        };
        foreach (var stack in kit) inventory.AddItemStackToInventory(stack); // the hot bar takes each new stack
        inventory.CheckInventoryItems();
        player.FoodLevel = 16; // hungry enough to eat an apple
    }

    private void StartSurvival()
    {
        var player = Player;
        _sunLightController?.SubscribeForTicks();
        _subscribedSurvival = true;
        Action<DroppableItem> pickedUp = OnItemPickedUp;
        DroppableItem.ItemPickedUp += pickedUp;
        _teardown.Add(() => DroppableItem.ItemPickedUp -= pickedUp);
        Action<byte, Vector3i, byte> clicked = BlockOnClicked;
        Block.Clicked += clicked;
        _teardown.Add(() => Block.Clicked -= clicked);
        if (SurvivalController.Instance is { } survival)
        {
            survival.PlayerDie += OnPlayerDie;
            _teardown.Add(() => survival.PlayerDie -= OnPlayerDie);
        }
        player.NotifyPlayerDamaged += OnPlayerDamaged;
        player.RespawnAction += OnRespawned;
        player.HorseRidingStarted += SetRidingMode;
        _teardown.Add(() =>
        {
            player.NotifyPlayerDamaged -= OnPlayerDamaged;
            player.RespawnAction -= OnRespawned;
            player.HorseRidingStarted -= SetRidingMode;
        });
        if (player.Inventory is { } inventory)
        {
            inventory.ArmorDamaged += OnArmorChanged;
            _teardown.Add(() => inventory.ArmorDamaged -= OnArmorChanged);
        }
        var account = Tandrel.Store.Account.Instance;
        account.ResourcePurchased += OnResourcePurchased;
        _teardown.Add(() => account.ResourcePurchased -= OnResourcePurchased);
        _randomTicksController = new RandomTicksController(Map);
        _randomTicksController.SubscribeEvent();
        _teardown.Add(() => _randomTicksController?.UnSubscribeEvent());
        foreach (var effect in LevelPotionEffects()) player.AddPotionEffect(effect);
    }

    /// <summary>Binds the hot bar and the inventory window to the game (the overlay's start-up lays them out).</summary>
    private void BindToolbox()
    {
        if (_toolbox == null || Player.Inventory is not { } inventory) return;
        _toolboxPlay = ToolboxPlay.Bind(_toolbox, this, inventory, Controls, _hud);
    }

    /// <summary>The loading screen's cancel: back to the start scene at once, without saving.</summary>
    private void OnLoadingCancel()
    {
        if (LoadingScreen == null || WorldBuilt) return;
        LoadMenuAtOnce();
    }

    /// <summary>The start was given up: the world's files could not be read.</summary>
    public bool StartAbandoned { get; private set; }

    /// <summary>The stored map could not be read: back to the menu with the corrupted-world message.</summary>
    private void AbandonStart()
    {
        StartAbandoned = true;
        QLogger.LogError(LangResources.Messages.WorldIsCorrupted);
        // Given up on the first frame, the loading screen is still the one the menu left up.
        if ((LoadingScreen ?? ProgressBar.Instance) is { Object.IsAlive: true } bar) SceneObject.Destroy(bar.Object);
        _bar = null;
        if (_hud != null) _hud.Enabled = false;
        Player.Object.SetActive(false);
        _hud?.Fading(false, 0.5f);
        ShowFailure(LangResources.Errors.Error, LangResources.Messages.WorldIsCorrupted, LoadMenuAtOnce);
    }

    private void OnInitialBuildProgressChanged(int p)
    {
        _progress = LoadingProgress(_startProgress, p);
        if (LoadingScreen is { } bar) bar.SetProgress(_progress, LoadingTitle);
    }

    // ---- the world is built ----

    private void OnInitialBuildCompleted()
    {
        var streamer = Streamer!;
        streamer.InitialBuildCompleted -= OnInitialBuildCompleted;
        streamer.InitialBuildProgressChanged -= OnInitialBuildProgressChanged;
        WorldBuilt = true;
        var player = Player;
        var controls = Controls!;
        controls.Init(this);
        var hud = _hud!;
        // 2-3: the overlay starts up; its buttons drive the game.
        _unlistenHud = ListenToHud(hud);
        var pad = hud.Joystick;
        Action<bool> padJump = OnJump;
        pad.PositionChanged += OnMove;
        pad.JumpButtonPressed += padJump;
        JoystickFinger = () => pad.WorkingFinger;
        IsJoystickWorking = () => pad.IsWorking;
        _teardown.Add(() =>
        {
            pad.PositionChanged -= OnMove;
            pad.JumpButtonPressed -= padJump;
        });
        BindToolbox();
        hud.Init();
        if (PlayerInput.Instance is { } touch)
        {
            touch.PlayerCamera = Camera;
            _unlistenTouch = Listen(touch);
            touch.EscapePressed += PlayerInputOnEscapePressed;
            _teardown.Add(() => touch.EscapePressed -= PlayerInputOnEscapePressed);
        }
        int current = LevelCurrentItem;
        player.SetCurrentItem(current >= 0 ? current : player.Inventory?.CurrentItemIndex is >= 0 and var i ? i : 0);
        IsAttackOnPlayerDisabled = false;
    }

    // ---- the overlay is ready: play begins ----

    /// <summary>The overlay has started up: the rows, the chat list, the fade in, then play begins.</summary>
    public void HUDOnInitialized()
    {
        var player = Player;
        var hud = _hud!;
        hud.Initialized -= HUDOnInitialized;
        // 1
        if (Globals.IsSurvival)
        {
            WireWindows();
            hud.ArmorUI?.SetValue(player.Inventory?.TotalArmorValue ?? 0);
            hud.LivesUI?.SetValue(player.Health, false);
            hud.HungerUI?.SetValue(player.FoodLevel);
            foreach (var effect in player.ActivePotionEffects.ToArray())
                if (Potion.GetPotion(effect.PotionId) is { } potion) player.DoNotifyAddPotionEffect(potion);
        }
        // 2
        _toolbox?.Inventory?.Initialize();
        // Fly mode follows the player's gravity: a new world walks, a stored one as it was saved.
        if (!Globals.IsSurvival)
        {
            // A player who joins another's room arrives where the room's creator last stood, maybe in
            // the air: it starts walking, so it comes down to ground it can dig and build on.
            if (Globals.IsMultiplayerMode && !Online.Multiplayer.Instance.IsOwner) player.IsGravity = true;
            FlyMode = !player.IsGravity;
            hud.IsFlyMode = FlyMode;
        }
        // 3
        hud.InitChatWindow();
        player.Inventory?.SetHotBarCount(Hotkeys.Count);
        hud.Fading(false, 0.5f);
        if (player.Inventory is { } inventory && _toolbox != null) _toolbox.SetActiveHotkey(inventory.CurrentItemIndex);
        ShowHUD();
        // 4
        if (LoadingScreen is { } bar) SceneObject.Destroy(bar.Object);
        _bar = null;
        TimeController.ResumeTime();
        player.Enabled = true;
        SystemInfo.CollectAndUnloadUnusedAssets();
        if (GameSceneLoader.Instance != null) GameSceneLoader.Destroy();
        Playing = true;
        ShowWaitingNotices();
        Audio.PlayMusicAudioClip(AudioContainer.Instance?.Music);
    }

    // ---- options and the input gate ----

    /// <summary>Applies the current options: view distance, fog, clouds, dark-area brightness, auto-jump, the pad.</summary>
    public void InitOptions(bool withHUD)
    {
        if (Camera is { } camera)
        {
            camera.FarClip = OptionsStorage.MainCameraFarClip;
            var fog = camera.Fog;
            fog.End = OptionsStorage.FogDistance;
            fog.Start = 0.9f * fog.End;
            camera.Fog = fog;
        }
        if (Sky?.Clouds is { } clouds) clouds.Object.SetActive(OptionsStorage.EnableClouds);
        float brightness = OptionsStorage.DarkAreaBrightness;
        if (MathF.Abs(_prevDarkAreaBrightness - brightness) > float.Epsilon)
        {
            LightComputer.SetLightCoef(brightness);
            _sunLightController?.UpdateMap();
            _prevDarkAreaBrightness = brightness;
            BrightnessRelights++;
        }
        Player.StepHeight = OptionsStorage.Autojump ? 1f : 0.5f;
        if (withHUD) _hud?.SetLeftRightHandedMode();
        // A hidden pad still moves the player.
        if (_hud != null) _hud.Joystick.Visible = !OptionsStorage.HideMovePad;
    }

    /// <summary>How often the options relit the map for a new dark-area brightness.</summary>
    public int BrightnessRelights { get; private set; }

    /// <summary>
    /// The input gate of every covering window: on, the overlay shows and input returns 0.01 s later
    /// with the look angles of the player's rotation; off, input stops at once with the walking.
    /// </summary>
    public void SetInputState(bool state)
    {
        if (_hud != null) _hud.Enabled = state;
        var touch = PlayerInput.Instance;
        if (state)
        {
            var angles = InputAngles(Player.Rotation);
            if (touch != null) touch.RotationAngle = angles;
            if (Controls is { } controls)
            {
                controls.RotationAngle = angles;
                // The desktop's keys and mouse come back at once (the click that captures the mouse acts on nothing).
                controls.InputEnabled = true;
            }
            CallLater(() => SetPlayerInput(true), 0.01f);
        }
        else
        {
            SetPlayerInput(false);
            Player.SetStrafingAndForward(0f, 0f);
        }
        Player.JumpReleased();
        Player.MoveDownReleased();
        InputOn = state;
    }

    /// <summary>The gate's last state.</summary>
    public bool InputOn { get; private set; }

    /// <summary>True switches the input off at once; false switches it on again 0.1 s later.</summary>
    public void UnLockUserInput(bool state)
    {
        if (state) SetPlayerInput(false);
        else CallLater(() => SetPlayerInput(true), 0.1f);
    }

    private void SetPlayerInput(bool on)
    {
        if (!on && Input.CursorLocked) Input.CursorLocked = false; // a covering window needs the pointer
        if (PlayerInput.Instance is { } touch) touch.Enabled = on;
        if (Controls is { } controls) controls.InputEnabled = on;
    }

    /// <summary>Play input on unless the player is dead.</summary>
    public void ShowHUD() => SetInputState(!Player.IsDead);

    // ---- memory warning ----

    private void OnMemoryWarning()
    {
        if (_memoryController != null && _onMemoryWarning != null) _memoryController.MemoryWarning -= _onMemoryWarning;
        QLogger.Log("GetMonoHeapSize=" + SystemInfo.ManagedHeapSize);
        QLogger.Log("GetMonoUsedSize=" + GC.GetTotalMemory(false));
        QLogger.Log("GetRuntimeMemorySize(Map)=" + MapMemory(Map));
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        AnalyticsWrapper.LogEventWithParameters("MemoryWarning", new Dictionary<string, string>
        {
            ["GameMode"] = Globals.IsMultiplayerMode ? "Multiplayer" : Globals.IsSurvival ? "Survival" : "Singleplayer",
            ["DeviceModel"] = SystemInfo.DeviceModel,
            ["OSversion"] = SystemInfo.OperatingSystem,
            ["UnusedMemory"] = SystemInfo.UnusedReservedMemory.ToString(invariant),
            ["AllocatedMemory"] = SystemInfo.ManagedHeapSize.ToString(invariant),
            ["ReservedMemory"] = SystemInfo.ReservedMemory.ToString(invariant),
            ["SystemMemory"] = SystemInfo.SystemMemorySize.ToString(invariant),
            ["MapName"] = Globals.WorldName ?? "",
        });
        SystemInfo.CollectAndUnloadUnusedAssets();
    }

    /// <summary>The bytes held by the loaded chunks' cells (an estimate of the map's memory).</summary>
    private static long MapMemory(Map map)
    {
        long chunks = 0;
        foreach (var chunk in map.Chunks) if (chunk != null) chunks++;
        return chunks * Chunk.BLOCKS_COUNT * 4L;
    }

    // ---- teardown ----

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        StopWatchingConnection();
        _unlistenHud?.Invoke();
        IsAttackOnPlayerDisabled = false; // a game left while loading must not leave the player immune
        ItemStack.CanChange = true; // a creative game's frozen stacks end with it
        _unlistenTouch?.Invoke();
        foreach (var undo in _teardown)
        {
            try { undo(); }
            catch (Exception e) { QLogger.LogException(e); }
        }
        _teardown.Clear();
        if (Streamer is { } streamer)
        {
            streamer.InitialBuildCompleted -= OnInitialBuildCompleted;
            streamer.InitialBuildProgressChanged -= OnInitialBuildProgressChanged;
        }
        _ = _subscribedSurvival;
        BlockHooks.PlayerDirection = () => CardinalDirections.North;
        BlockCrushParticles.ReadyToEat = null;
        Map.SurvivalControllerFactory = null;
        StopStorage();
    }

    protected override void OnFrame()
    {
        _fpsFrames++;
        _fpsTime += FrameClock.WallDeltaTime; // the machine's clock, also under a fixed step
        if (_fpsTime >= 0.5f)
        {
            var p = Player.Position3i;
            var tp = ThreadProcessor.Instance;
            _stats = $"{_fpsFrames / _fpsTime:0} fps  pos {p.x} {p.y} {p.z}  tasks {tp?.QueuedTasksCount ?? 0}  chunklets {ChunkletGO.Live.Count}";
            _fpsFrames = 0;
            _fpsTime = 0;
        }
    }

    // ---- the loading screen and the key help, drawn over the world ----

    private MessageWnd? _failure;
    private Action<DefaultWnd.Result>? _failureClosed;

    /// <summary>The message window until its button (or Enter, or the back key) closes it; then the action.</summary>
    private void ShowFailure(string title, string text, Action closed)
    {
        if (_hud is not { } hud)
        {
            closed();
            return;
        }
        var wnd = _failure = hud.MessageWnd;
        _failureClosed = _ =>
        {
            wnd.Closed -= _failureClosed;
            _failure = null;
            closed();
        };
        wnd.Closed += _failureClosed;
        wnd.Show(title, text);
        if (Input.CursorLocked) Input.CursorLocked = false;
    }

    /// <summary>The message window shown when the start was given up, while it is up.</summary>
    public MessageWnd? FailureWindow => _failure;

    protected override void OnLateFrame()
    {
        if (_failure != null && (Input.GetKeyDown(KeyCode.Enter) || Input.BackKeyDown)) _failure.Close();
    }

    private static float TopStripPixels()
    {
        var cover = Tandrel.Store.AdsService.Current;
        if (cover is not { IsDestroyed: false, Root: { } root } || cover.TopStripHeight <= 0) return 0f;
        return cover.TopStripHeight / Math.Max(1e-6f, root.PixelSizeAdjustment);
    }

    /// <summary>The key help of the top line, its parts separated by ", ", in the current language.</summary>
    public static string KeyHelp => LanguageWrapper.Get("Game_KEY_HELP", LanguageWrapper.Sheet);
    private const float TextLeft = 8f, TextSize = 16f, LineStep = 22f, TextGap = 12f;
    private string[] _helpLines = [];
    private string? _helpText;
    private float _helpRoom = float.NaN;

    /// <summary>
    /// The key help broken after its commas into lines no wider than the room (pixels); a part
    /// wider than the room has a line of its own. Made again only when the room changes.
    /// </summary>
    private string[] HelpLines(IOverlayCanvas canvas, float room)
    {
        room = MathF.Floor(room);
        string help = KeyHelp;
        if (room == _helpRoom && ReferenceEquals(help, _helpText)) return _helpLines;
        _helpRoom = room;
        _helpText = help;
        var lines = new List<string>();
        string line = "";
        foreach (var part in help.Split(", "))
        {
            string longer = line.Length == 0 ? part : line + ", " + part;
            if (line.Length > 0 && canvas.MeasureText(longer + ",", TextSize) > room)
            {
                lines.Add(line + ",");
                line = part;
            }
            else line = longer;
        }
        lines.Add(line);
        return _helpLines = lines.ToArray();
    }

    /// <summary>
    /// While an online game reconnects after its server went away: what the overlay says, with the
    /// attempt under way; null otherwise. Edits made meanwhile go out after the rejoin.
    /// </summary>
    public string? ReconnectingLine
    {
        get
        {
            if (!Globals.IsMultiplayerMode || _leaving) return null;
            var session = Tandrel.Online.Multiplayer.Instance;
            if (!session.IsRejoining) return null;
            int attempt = Math.Clamp(session.Worker?.ConnectionCount ?? 1, 1, Constants.ReconnectTryCount + 1);
            if (attempt != _reconnectAttempt)
            {
                _reconnectAttempt = attempt;
                _reconnectLine = $"{LangResources.Messages.Reconnecting} ({attempt}/{Constants.ReconnectTryCount + 1})";
            }
            return _reconnectLine;
        }
    }

    private int _reconnectAttempt;
    private string? _reconnectLine;

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        var white = new Color32(255, 255, 255);
        if (!WorldBuilt) return; // the loading screen is up
        DrawWindows(canvas);
        if (_leaving) return;
        // The top lines start under a banner strip drawn along the top edge.
        float top = canvas.Height - TopStripPixels();
        // The key help wraps into the room left of the top buttons; the stats rows and the chat
        // list start below the last line.
        float room = (_hud?.TopButtonsLeft() ?? canvas.Width) - TextLeft - TextGap;
        var help = HelpLines(canvas, room);
        float y = top - 8;
        canvas.DrawText(_stats, TextLeft, y, TextSize, white);
        foreach (var line in help)
        {
            y -= LineStep;
            canvas.DrawText(line, TextLeft, y, TextSize, white);
        }
        if (MoveModeLine is { } moving)
        {
            y -= LineStep;
            canvas.DrawText(moving, TextLeft, y, TextSize, white);
        }
        if (_hud != null) _hud.TopTextHeight = top - y + TextSize;
        string escape = LanguageWrapper.Get("Game_ESC_MENU", LanguageWrapper.Sheet);
        canvas.DrawText(escape, canvas.Width - canvas.MeasureText(escape, 16f) - 8, top - 8, 16f, white);
        if (!Input.CursorLocked && Playing && !_gameMenuShowing && !_dieWndShowing && OpenWindow == Toolbox.WindowType.None)
        {
            string paused = LanguageWrapper.Get("Game_CLICK_TO_PLAY", LanguageWrapper.Sheet);
            canvas.DrawText(paused, (canvas.Width - canvas.MeasureText(paused, 20f)) / 2f, canvas.Height / 2f + 60f, 20f, white);
        }
        if (ReconnectingLine is { } reconnecting)
        {
            // On a dark band across the middle, over whatever the world shows there.
            float width = canvas.MeasureText(reconnecting, 22f);
            float x = (canvas.Width - width) / 2f, y0 = canvas.Height / 2f + 110f;
            canvas.FillRect(x - 14f, y0 - 31f, width + 28f, 40f, new Color32(0, 0, 0, 170));
            canvas.DrawText(reconnecting, x, y0, 22f, new Color32(255, 220, 120));
        }
    }
}
