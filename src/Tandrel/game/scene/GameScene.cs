using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Player;
using Tandrel.Storage;

namespace Tandrel.Game;

/// <summary>
/// The "Game" scene: the clock, sound, entity and item registries, the map with its streamer, the
/// player with its camera and hand, the sky, the block effects and diagnostics, and the game
/// controller <see cref="Game"/> that wires them together.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Registers the scene's builder under "Game" (a tool may give the world's chunk source, and then the
    /// world's chunk limits, which are otherwise read from the world's files).
    /// </summary>
    public static void Register(Func<Map, ChunkProviderBase>? chunkSource = null, Bounds2i? limits = null) =>
        Scenes.Register(Constants.Scenes.Game, _ => Build(chunkSource, null, limits));

    /// <summary>
    /// Puts the show pieces into the world once it is built: a furnace corner with a dug pillar and a
    /// small herd (for looking at the effects; off in play, where it would change the player's world:
    /// the desktop takes it only in the debug mode).
    /// </summary>
    public static bool Showcase { get => ShowcaseState.Value; set => ShowcaseState.Value = value; }
    private static readonly HostState<bool> ShowcaseState = new();

    /// <summary>
    /// Builds the scene's objects into the scene being made (or the active one). chunkSource replaces
    /// the world's chunk source (for tools and tests); without one the game opens <see cref="Globals.SavedGame"/>.
    /// </summary>
    public static Game Build(Func<Map, ChunkProviderBase>? chunkSource = null, Bounds2i? limits = null) => Build(chunkSource, null, limits);

    /// <summary>
    /// The show world: the flat test world (or the given chunk source) without files, opening at tick
    /// 1000 with the camera looking along the show row, survival players with a starter kit, the show
    /// pieces set down. For tools, benchmarks and tests of the whole pipeline.
    /// </summary>
    public static Game BuildShowWorld(int seed = 1, Func<Map, ChunkProviderBase>? chunkSource = null, long startTicks = 1000, Bounds2i? limits = null)
    {
        Globals.SavedGame = null;
        return Build(chunkSource ?? (_ => new FlatWorldProvider(seed)), new ShowWorld(startTicks, limits ?? Game.GeneratedMapLimits), null);
    }

    private sealed record ShowWorld(long StartTicks, Bounds2i Limits);

    private static Game Build(Func<Map, ChunkProviderBase>? chunkSource, ShowWorld? show, Bounds2i? limits)
    {
        var root = new SceneObject("Game");
        if (ScriptHost.Instance == null) root.AddComponent<ScriptHost>();
        var threads = new SceneObject("ThreadProcessor", root);
        threads.AddComponent<ThreadProcessor>();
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
        float far = OptionsStorage.FogDistance;
        camera.FarClip = far;
        camera.BackgroundColor = new Color(0.56f, 0.73f, 0.98f);
        camera.Fog = new FogSettings(camera.BackgroundColor, far * 0.9f, far) { Enabled = true };
        PlayerBody.BuildHand(cameraObject, camera);
        var player = playerObject.AddComponent<Tandrel.Player.Player>();
        playerObject.AddComponent<DesktopControls>();
        playerObject.SetActive(true);
        // The creature drop keys are a tool: the show world's and the debug mode's, never a player's game.
        if (show != null || OptionsStorage.IsDebugBuild) cameraObject.AddComponent<CreatureKeys>();

        var streamerObject = new SceneObject("MapOptimizer", root);
        var streamer = streamerObject.AddComponent<MapOptimizer>();
        streamer.Player = player;
        streamer.CameraPlanesSource = camera.GetFrustumPlanes;

        // The world's files: one of each, found by the game when it wakes.
        var files = new SceneObject("Files", root);
        files.AddComponent<ChunkProcessor>();
        files.AddComponent<Level>();
        files.AddComponent<SavedChunks>();
        files.AddComponent<ScreenShotMaker>().MainCamera = camera;

        var sky = SkyScene.Build(root, camera, mapHolder.Map, 1);
        var game = show == null
            ? new Game(mapHolder.Map, player) { Streamer = streamer, Camera = camera, Sky = sky, ChunkSourceOverride = chunkSource, MapLimitsOverride = limits }
            : new Game(mapHolder.Map, player)
            {
                Streamer = streamer,
                Camera = camera,
                Sky = sky,
                ChunkSourceOverride = chunkSource,
                NewWorldTicks = show.StartTicks,
                NewWorldLook = new Vector2(20f, 18f),
                MapLimitsOverride = show.Limits,
                GiveStarterKit = true,
                Showcase = true,
            };
        GameDiagnostics.Attach(root, player); // the memory guard, found by the game when it wakes
        root.AddComponent(game);
        if (Globals.IsMultiplayerMode) new SceneObject("MultiplayerGame", root).AddComponent<Tandrel.Online.MultiplayerGame>();
        BlockEffects.Attach(root, player, game);
        return game;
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
