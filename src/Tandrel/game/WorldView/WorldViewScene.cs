using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Game;

/// <summary>
/// A scene that shows the world pipeline at work: a flat 8x8-chunk test world streamed through
/// the map, the streamer and the chunklet meshes, with a free camera to fly and edit.
/// </summary>
public static class WorldViewScene
{
    public const string SceneName = "WorldView";
    /// <summary>The chunks the world view streams (8x8 unless a tool widens it).</summary>
    public static Bounds2i Limits { get; set; } = new(new Vector2i(0, 0), new Vector2i(7, 7));

    /// <summary>The time of day the world view opens at, in ticks (0 is 06:00).</summary>
    public static long StartTicks { get; set; } = 1000;

    /// <summary>The camera's first look: yaw and pitch in degrees (pitch down positive).</summary>
    public static Vector2 StartLook { get; set; } = new(20f, 18f);

    /// <summary>
    /// Registers the scene. chunkSource makes the world's chunk source for the scene's map (a
    /// generator, say); without one the flat show world is streamed.
    /// </summary>
    public static void Register(int seed = 1, Func<Map, ChunkProviderBase>? chunkSource = null) =>
        Scenes.Register(SceneName, _ => Build(seed, chunkSource));

    /// <summary>Builds the scene's objects into the scene being made (or the active one).</summary>
    public static WorldViewController Build(int seed = 1, Func<Map, ChunkProviderBase>? chunkSource = null)
    {
        var root = new SceneObject("World view");
        if (ScriptHost.Instance == null) root.AddComponent<ScriptHost>();
        var threads = new SceneObject("ThreadProcessor", root);
        threads.AddComponent<ThreadProcessor>();
        // The game clock: paused until the world is built.
        new SceneObject("TimeController", root).AddComponent<TimeController>().Paused = true;
        var sound = new SceneObject("Audio", root);
        sound.AddComponent<AudioContainer>().FillWithGameSounds().RefreshMaterialSounds();
        sound.AddComponent<Audio>();
        var entities = new SceneObject("EntityList", root).AddComponent<Tandrel.Entities.EntityList>();
        entities.DroppableItem = Tandrel.Entities.DroppableItem.Template();
        entities.TntEntity = Tandrel.Entities.TntEntity.Template();
        entities.ArrowEntity = Tandrel.Entities.ThrowableEntity.Template<Tandrel.Entities.ArrowEntity>(Tandrel.Entities.ArrowEntity.EntityId);
        entities.EggEntity = Tandrel.Entities.ThrowableEntity.Template<Tandrel.Entities.EggEntity>(Tandrel.Entities.EggEntity.EntityId);
        entities.PumpkinHeadHead = Tandrel.Entities.ThrowableEntity.Template<Tandrel.Entities.PumpkinHeadHead>(Tandrel.Entities.PumpkinHeadHead.EntityId);
        entities.MobSpawnerEntity = Tandrel.Entities.ThrowableEntity.Template<Tandrel.Entities.MobSpawnerEntity>(Tandrel.Entities.MobSpawnerEntity.EntityId);
        var atlas = new SceneObject("Atlas", root);
        var atlases = atlas.AddComponent<AtlasResources>();
        // The scene's item registry, over the scene's atlases (the block table takes its atlases from it).
        new SceneObject("ItemSet", root).AddComponent(new ItemSet
        {
            AtlasOpaque = atlases.OpaqueAtlas,
            AtlasTransparent = atlases.TransparentAtlas,
            AtlasTranslucent = atlases.WatertAtlas,
            AtlasItem = atlases.ItemAtlas,
        });

        if (PlayerInput.Instance == null) new SceneObject("PlayerInput", root).AddComponent<PlayerInput>();
        var mapObject = new SceneObject("Map", root);
        var mapHolder = mapObject.AddComponent<MapHolder>();
        mapObject.AddComponent<ChunkletRenderer>();
        new SceneObject("CreativePalette", root).AddComponent<CreativePalettePicker>();

        // The player: its head is the main camera, the hand hangs under the head on a layer of its own.
        var playerObject = new SceneObject("Player", root);
        playerObject.SetActive(false);
        var cameraObject = new SceneObject("Main Camera", playerObject) { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 1.6f, 0f) };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.NearClip = 0.05f;
        float far = OptionsStorage.ChunkletLookRadius * 16f;
        camera.FarClip = far + 16f;
        camera.BackgroundColor = new Color(0.56f, 0.73f, 0.98f);
        camera.Fog = new FogSettings(camera.BackgroundColor, far * 0.55f, far) { Enabled = true };
        PlayerBody.BuildHand(cameraObject, camera);
        var player = playerObject.AddComponent<Tandrel.Player.Player>();
        playerObject.AddComponent<DesktopControls>();
        playerObject.SetActive(true);
        cameraObject.AddComponent<WorldViewCreatures>();

        var streamerObject = new SceneObject("MapOptimizer", root);
        var streamer = streamerObject.AddComponent<MapOptimizer>();
        streamer.Player = player;
        streamer.CameraPlanesSource = camera.GetFrustumPlanes;

        var controller = root.AddComponent<WorldViewController>();
        var provider = chunkSource?.Invoke(mapHolder.Map) ?? new FlatWorldProvider(seed);
        controller.Setup(streamer, player, camera, provider, seed);
        controller.Sky = SkyScene.Build(root, camera, mapHolder.Map, seed);
        controller.WorldMap = mapHolder.Map;
        WorldViewDiagnostics.Attach(root, player);
        WorldViewBlockEffects.Attach(root, player, controller);
        return controller;
    }
}

/// <summary>Owns the scene's map: wakes it with the scene and drops it with the scene.</summary>
public sealed class MapHolder : Component
{
    public Map Map { get; } = new();

    protected override void OnWake()
    {
        Map.Awake();
        _ = BlockSet.Instance; // the block table is made on the main thread, before any worker reads cells
    }

    protected override void OnDestroyed() => Map.OnDestroy();
}

/// <summary>
/// Starts the stream, shows the loading progress and hands control to the player when the world is
/// ready: survival (or creative with --creative), walking with the keys, digging and building with
/// the mouse. It shows the loading screen (<see cref="ProgressBar"/>, whose cancel quits), the overlay
/// (<see cref="HUD"/>) with its hot bar and inventory window (<see cref="Toolbox"/>) and draws the key help.
/// </summary>
public sealed class WorldViewController : Component, IOverlayRenderable
{
    private MapOptimizer? _streamer;
    private Tandrel.Player.Player? _player;
    private Camera? _camera;
    private ChunkProviderBase? _provider;
    private int _seed;
    private ProgressBar? _bar;
    private Toolbox? _toolbox;
    private int _progress;
    private float _fpsTime;
    private int _fpsFrames;
    private string _stats = "";
    private Game? _game;
    private Action? _unlistenTouch;
    private Action<Tandrel.Entities.DroppableItem>? _onPickedUp;
    private Action<byte, Vector3i, byte>? _onBlockClicked;
    private HUD? _hud;
    private Action? _unlistenHud;

    /// <summary>The sky, its cameras and the environment.</summary>
    public SkyScene? Sky { get; set; }
    /// <summary>The scene's map.</summary>
    public Map? WorldMap { get; set; }
    /// <summary>The sky-light controller, made on the first frame; it follows the clock in survival only.</summary>
    public SunLightController? SunLight { get; private set; }

    public bool Ready { get; private set; }
    public int Progress => _progress;
    public MapOptimizer? Streamer => _streamer;
    public Tandrel.Player.Player? Player => _player;
    public Game? Game => _game;
    /// <summary>The overlay (made before the player's inventory: it fixes the hot bar's size).</summary>
    public HUD? Overlay => _hud;
    /// <summary>The hot bar and the toolbox windows (initialised by the overlay's start-up).</summary>
    public Toolbox? Toolbox => _toolbox;
    /// <summary>The loading screen, while the world is being built.</summary>
    public ProgressBar? LoadingScreen => _bar;
    public DesktopControls? Controls => _player?.GetComponent<DesktopControls>();
    public int OverlayOrder => 100;

    public void Setup(MapOptimizer streamer, Tandrel.Player.Player player, Camera camera, ChunkProviderBase provider, int seed)
    {
        _streamer = streamer;
        _player = player;
        _camera = camera;
        _provider = provider;
        _seed = seed;
        Prepare();
    }

    protected override void OnEnabled() => RenderRegistry.Add(this);
    protected override void OnDisabled() => RenderRegistry.Remove(this);

    /// <summary>The player's inventory and the hooks the blocks and particles read the player through.</summary>
    private void Prepare()
    {
        var player = _player!;
        _hud = HUD.Create();
        _toolbox = _hud.Toolbox;
        var map = Map.Instance!;
        map.Player = player;
        player.InitInventory(null, null, null);
        if (Globals.IsSurvival) StarterKit(player);
        else if (player.Inventory is { } creative)
            for (int i = 0; i < creative.HotBar.Length && i < creative.MainInventory.Length; i++) creative.HotBar[i] = creative.MainInventory[i];
        player.SpawnBedPosition = BlockHooks.NoBed;
        BlockHooks.PlayerDirection = player.GetPlayerDirection;
        BlockHooks.GetSpawnBedPosition = () => player.SpawnBedPosition;
        BlockHooks.SetSpawnBedPosition = p => player.SpawnBedPosition = p;
        BlockCrushParticles.ReadyToEat = () => player.ReadyToEat;
        if (Globals.IsSurvival)
        {
            // Made before the first build, so that it takes over the tile entities of the first chunks.
            SurvivalController.Install();
            _ = map.SurvivalController;
        }
    }

    /// <summary>What a survival player starts with in the world view: tools, blocks, food and things to throw.</summary>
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
        };
        foreach (var stack in kit) inventory.AddItemStackToInventory(stack); // the hot bar takes each new stack
        inventory.CheckInventoryItems();
        player.FoodLevel = 16; // hungry enough to eat an apple
    }

    protected override void OnStart()
    {
        var bar = _bar = ProgressBar.Instance ?? ProgressBar.Create(_hud!.Root);
        // Cancelling the start leaves the game (the view has nothing to go back to).
        bar.CancelButtonClicked += EngineLoop.Quit;
        var streamer = _streamer!;
        if (TimeController.Instance is { } clock && Sky != null)
        {
            // The clock stays paused until the world is built, so the chunks are first meshed by
            // day light; the first tick after the build applies the time's offset to everything.
            clock.Init(WorldViewScene.StartTicks);
            var map = WorldMap ?? Map.Instance!;
            SunLight = new SunLightController(map, Sky.Environment, clock);
            if (Globals.IsSurvival) SunLight.SubscribeForTicks();
            Sky.Environment.Init(Globals.IsSurvival);
        }
        streamer.InitialBuildProgressChanged += p =>
        {
            _progress = p;
            if (_bar != null && _bar.Object.IsAlive) _bar.SetProgress(p, "");
        };
        streamer.InitialBuildCompleted += OnReady;
        bar.SetProgress(0, "Loading world...");
        Globals.IsAttackOnPlayerDisabled = true;
        var controls = Controls!;
        // Look along the show row and down at the ground a little.
        controls.RotationAngle = WorldViewScene.StartLook;
        _player!.Look(EngineMath.Euler(WorldViewScene.StartLook.Y, WorldViewScene.StartLook.X, 0f));
        streamer.Init(_provider!, _seed, null, WorldViewScene.Limits);
    }

    private void OnReady()
    {
        Ready = true;
        if (_bar != null && _bar.Object.IsAlive) SceneObject.Destroy(_bar.Object);
        _bar = null;
        var player = _player!;
        var map = Map.Instance!;
        var game = _game = new Game(map, player);
        Controls!.Init(game);
        var hud = _hud!;
        var controls = Controls;
        game.SetInputState = on =>
        {
            controls.InputEnabled = on;
            if (!on) Input.CursorLocked = false;
        };
        // The pad's vector takes the keys' path; the finger that steers does not turn the view.
        var pad = hud.Joystick;
        pad.PositionChanged += game.OnMove;
        game.JoystickFinger = () => pad.WorkingFinger;
        Controls.InputEnabled = true;
        if (PlayerInput.Instance is { } touch)
        {
            touch.PlayerCamera = _camera;
            _unlistenTouch = game.Listen(touch);
        }
        if (Globals.IsSurvival)
        {
            Tandrel.Entities.DroppableItem.ItemPickedUp += _onPickedUp = game.OnItemPickedUp;
            Block.Clicked += _onBlockClicked = (id, cell, _) =>
            {
                if (id == BlockSet.TNT_ID && SurvivalController.Instance?.AddTntEntity(cell) is { } tnt)
                {
                    map.RemoveBlock(cell);
                    map.NotifyBlockChange(cell);
                    tnt.ActivateWithFlint();
                }
            };
        }
        else game.OnMoveModeChanged(true);
        player.Enabled = true;
        player.SetCurrentItem(player.Inventory?.CurrentItemIndex is >= 0 and var i ? i : 0);
        Globals.IsAttackOnPlayerDisabled = false;
        _unlistenHud = game.ListenToHud(hud);
        StartToolbox(game, player);
        hud.Init();
        TimeController.ResumeTime();
        Audio.PlayMusicAudioClip(AudioContainer.Instance?.Music);
    }

    protected override void OnDestroyed()
    {
        _unlistenHud?.Invoke();
        Globals.IsAttackOnPlayerDisabled = false; // a view left while loading must not leave the player immune
        _unlistenTouch?.Invoke();
        if (_onPickedUp != null) Tandrel.Entities.DroppableItem.ItemPickedUp -= _onPickedUp;
        if (_onBlockClicked != null) Block.Clicked -= _onBlockClicked;
        BlockHooks.PlayerDirection = () => CardinalDirections.North;
        BlockCrushParticles.ReadyToEat = null;
        Map.SurvivalControllerFactory = null;
    }

    protected override void OnFrame()
    {
        _fpsFrames++;
        _fpsTime += FrameClock.WallDeltaTime; // the machine's clock, also under a fixed step
        if (_fpsTime >= 0.5f)
        {
            var p = _player!.Position3i;
            var tp = ThreadProcessor.Instance;
            _stats = $"{_fpsFrames / _fpsTime:0} fps  pos {p.x} {p.y} {p.z}  tasks {tp?.QueuedTasksCount ?? 0}  chunklets {ChunkletGO.Live.Count}";
            _fpsFrames = 0;
            _fpsTime = 0;
        }
    }

    public void DrawOverlay(IOverlayCanvas canvas)
    {
        var white = new Color32(255, 255, 255);
        if (!Ready) return; // the loading screen is up
        float cx = canvas.Width / 2f, cy = canvas.Height / 2f;
        canvas.DrawText(_stats, 8, canvas.Height - 8, 16f, white);
        canvas.DrawText("WASD walk, Space jump, Shift sneak, F fly (creative), left hold dig, right click build/use/eat, wheel/1-8 hot bar, E inventory, Q throw, Esc menu", 8, canvas.Height - 30, 16f, white);
        if (_player is not { } player) return;

        if (!Input.CursorLocked)
        {
            const string paused = "Click to play";
            canvas.DrawText(paused, cx - canvas.MeasureText(paused, 20f) / 2f, cy + 60f, 20f, white);
        }
    }

    /// <summary>Binds the hot bar and the inventory window to the game (the overlay's start-up lays them out).</summary>
    private void StartToolbox(Game game, Tandrel.Player.Player player)
    {
        if (_toolbox == null || player.Inventory is not { } inventory) return;
        ToolboxPlay.Bind(_toolbox, game, inventory, Controls, _hud);
    }
}
