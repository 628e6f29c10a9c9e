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
        new SceneObject("EntityList", root).AddComponent<Tandrel.Entities.EntityList>();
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

        var mapObject = new SceneObject("Map", root);
        var mapHolder = mapObject.AddComponent<MapHolder>();
        mapObject.AddComponent<ChunkletRenderer>();

        var cameraObject = new SceneObject("Main Camera", root) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.NearClip = 0.05f;
        float far = OptionsStorage.ChunkletLookRadius * 16f;
        camera.FarClip = far + 16f;
        camera.BackgroundColor = new Color(0.56f, 0.73f, 0.98f);
        camera.Fog = new FogSettings(camera.BackgroundColor, far * 0.55f, far) { Enabled = true };
        var player = cameraObject.AddComponent<FreeFlyPlayer>();
        cameraObject.AddComponent<WorldViewBuildTool>();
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
        WorldViewHeldItem.Attach(cameraObject);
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

/// <summary>Starts the stream, shows the loading progress and hands control to the camera when the world is ready.</summary>
public sealed class WorldViewController : Component, IOverlayRenderable
{
    private MapOptimizer? _streamer;
    private FreeFlyPlayer? _player;
    private Camera? _camera;
    private ChunkProviderBase? _provider;
    private int _seed;
    private readonly ProgressBar _bar = new();
    private int _progress;
    private float _fpsTime;
    private int _fpsFrames;
    private string _stats = "";

    /// <summary>The sky, its cameras and the environment.</summary>
    public SkyScene? Sky { get; set; }
    /// <summary>The scene's map.</summary>
    public Map? WorldMap { get; set; }
    /// <summary>The sky-light controller, made on the first frame; it follows the clock in survival only.</summary>
    public SunLightController? SunLight { get; private set; }

    public bool Ready { get; private set; }
    public int Progress => _progress;
    public MapOptimizer? Streamer => _streamer;
    public FreeFlyPlayer? Player => _player;
    public int OverlayOrder => 100;

    public void Setup(MapOptimizer streamer, FreeFlyPlayer player, Camera camera, ChunkProviderBase provider, int seed)
    {
        _streamer = streamer;
        _player = player;
        _camera = camera;
        _provider = provider;
        _seed = seed;
    }

    protected override void OnEnabled() => RenderRegistry.Add(this);
    protected override void OnDisabled() => RenderRegistry.Remove(this);

    protected override void OnStart()
    {
        ProgressBar.Instance = _bar;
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
            _bar.SetProgress(p, "");
        };
        streamer.InitialBuildCompleted += () =>
        {
            Ready = true;
            _bar.Hide();
            _player!.SetEnabled(true);
            TimeController.ResumeTime();
            Audio.PlayMusicAudioClip(AudioContainer.Instance?.Music);
        };
        _bar.SetProgress(0, "Loading world...");
        // Look along the show row and down at the ground a little.
        _player!.SetLook(WorldViewScene.StartLook.X, WorldViewScene.StartLook.Y);
        streamer.Init(_provider!, _seed, null, WorldViewScene.Limits);
    }

    protected override void OnDestroyed()
    {
        if (ProgressBar.Instance == _bar) ProgressBar.Instance = null;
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
        if (_bar.Visible)
        {
            float w = canvas.Width * 0.5f, h = 18f, x = (canvas.Width - w) / 2f, y = canvas.Height * 0.3f;
            canvas.FillRect(0, 0, canvas.Width, canvas.Height, new Color32(40, 32, 24));
            canvas.DrawText(_bar.Title, x, y + 60f, 24f, white);
            canvas.FillRect(x, y, w, h, new Color32(20, 20, 20));
            if (_bar.SliderVisible) canvas.FillRect(x + 2, y + 2, (w - 4) * _bar.Progress / 100f, h - 4, new Color32(90, 180, 70));
            canvas.DrawText(_bar.PercentText, x + w + 10f, y + h, 18f, white);
            return;
        }
        float cx = canvas.Width / 2f, cy = canvas.Height / 2f;
        canvas.FillRect(cx - 8, cy - 1, 16, 2, white);
        canvas.FillRect(cx - 1, cy - 8, 2, 16, white);
        canvas.DrawText(_stats, 8, canvas.Height - 8, 16f, white);
        canvas.DrawText("WASD fly, Space/Shift up/down, mouse look, left click dig, right click place", 8, 24, 16f, white);
        const string escape = "Esc frees the mouse";
        canvas.DrawText(escape, canvas.Width - canvas.MeasureText(escape, 16f) - 8, canvas.Height - 8, 16f, white);
        if (_player is { IsPlayerEnabled: true } && !Input.CursorLocked)
        {
            const string paused = "Click to play   Esc again to quit";
            canvas.DrawText(paused, cx - canvas.MeasureText(paused, 20f) / 2f, cy + 60f, 20f, white);
        }
    }
}
