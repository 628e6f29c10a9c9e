using System.Collections;
using System.Globalization;
using Tandrel.Menus;
using Tandrel.Online;
using Tandrel.Storage;

namespace Tandrel.Game;

/// <summary>
/// The frame rate: the average of the per-frame rates over each interval, red below 10, yellow
/// below 29.9, green above. Sits on an object with a label.
/// </summary>
public sealed class FPSDebug : Component
{
    public static readonly Color Red = new(1, 0.2f, 0.2f), Yellow = new(1, 0.92f, 0.016f), Green = new(0.2f, 1, 0.2f);

    public float UpdateInterval = 1f;
    private float _accum;
    private int _frames;
    private UILabel? _label;
    private float _fps;

    public float Fps => _fps;

    protected override void OnWake() => _label = GetComponent<UILabel>();

    protected override void OnStart() => StartTask(Refresh());

    protected override void OnFrame() => AddFrame(FrameClock.TimeScale, FrameClock.DeltaTime);

    /// <summary>One frame's rate joins the average.</summary>
    public void AddFrame(float timeScale, float frameSeconds)
    {
        if (frameSeconds <= 0f) return;
        _accum += timeScale / frameSeconds;
        _frames++;
        _fps = _accum / _frames;
    }

    /// <summary>The label's colour for an average rate (compared in double precision).</summary>
    public static Color ColorFor(float fps) => fps < 10f ? Red : (double)fps < 29.9 ? Yellow : Green;

    /// <summary>Shows the average and starts a new interval.</summary>
    public void Show()
    {
        if (_label != null)
        {
            _label.Color = ColorFor(_fps);
            _label.Text = string.Format(CultureInfo.InvariantCulture, "FPS: {0:F1}", _fps);
        }
        _accum = 0f;
        _frames = 0;
    }

    private IEnumerator Refresh()
    {
        var wait = Wait.Seconds(UpdateInterval);
        while (true)
        {
            yield return wait;
            Show();
        }
    }
}

/// <summary>
/// The player's clock time, chunk and region file, in the debug mode only: outside it the
/// overlay's panel is destroyed on the first frame. Holding Tab at a refresh hides or shows it,
/// remembered under "DEBUG_INFO".
/// </summary>
public sealed class PlayerDebug : Component
{
    private static readonly Wait Second = Wait.Seconds(1f);

    public MapOptimizer.IPlayer? Player;
    private UILabel? _label;
    private UIPanel? _panel;

    public UIPanel? Panel => _panel;

    protected override void OnStart()
    {
        _label = GetComponent<UILabel>();
        _panel = _label?.Panel ?? Object.GetComponentInParent<UIPanel>();
        if (!OptionsStorage.IsDebugBuild)
        {
            if (_panel != null) SceneObject.Destroy(_panel.Object);
            else SceneObject.Destroy(Object);
            return;
        }
        if (OptionsStorage.DebugInfo == 0 && _panel != null) _panel.Enabled = false;
        Player ??= Scenes.FindComponent<MapOptimizer.IPlayer>();
        StartTask(Refresh());
    }

    /// <summary>The overlay's text for a time and a map position.</summary>
    public static string Format(TimeDate now, Vector3i mapPosition)
    {
        var chunk = new Vector2i(mapPosition.x >> 4, mapPosition.z >> 4);
        var region = FileBase.GetFileCoords(chunk);
        return string.Format(CultureInfo.InvariantCulture, "time: {0} Chnk:{1},{2}, fl:{3},{4}",
            ((DateTime)now.ToTime()).ToString("h:mm tt", CultureInfo.InvariantCulture), chunk.X, chunk.Z, region.X, region.Z);
    }

    /// <summary>One refresh: Tab held switches the panel; the text is renewed.</summary>
    public void Step()
    {
        if (Input.GetKey(KeyCode.Tab) && _panel != null)
        {
            _panel.Enabled = !_panel.Enabled;
            OptionsStorage.DebugInfo = _panel.Enabled ? 1 : 0;
        }
        if (_label != null && Player != null)
            _label.Text = Format(TimeController.Instance?.Now ?? default, Player.Position3i);
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            yield return Second;
            Step();
        }
    }
}

/// <summary>The idle objects of the mesh-data, chunk-content and chunklet-object pools, each over its maximum.</summary>
public sealed class PoolsDebug : Component
{
    private static readonly Wait Second = Wait.Seconds(1f);
    private UILabel? _label;
    private ObjectPool<MeshData>? _meshDataCache;
    private ObjectPool<ChunkContent>? _chunkContentCache;
    private ObjectPool<ChunkletGO>? _chunkletgoCache;
    private string? _formatString;

    protected override void OnWake() => _label = GetComponent<UILabel>();

    protected override void OnStart()
    {
        _meshDataCache = MeshData.Cache;
        _chunkContentCache = ChunkContent.Cache;
        StartTask(Refresh());
    }

    /// <summary>The text for the three pools' idle counts and maximums.</summary>
    public static string Format(int md, uint mdMax, int cc, uint ccMax, int cgo, uint cgoMax)
    {
        var format = string.Format(CultureInfo.InvariantCulture, "Pools: {0}/{1} md, {2}/{3} cc, {4}/{5} cgo",
            "{0}", mdMax, "{1}", ccMax, "{2}", cgoMax);
        return string.Format(CultureInfo.InvariantCulture, format, md, cc, cgo);
    }

    public void Step()
    {
        _chunkletgoCache ??= ChunkletGO.Cache;
        if (_meshDataCache == null || _chunkContentCache == null) return;
        _formatString ??= string.Format(CultureInfo.InvariantCulture, "Pools: {0}/{1} md, {2}/{3} cc, {4}/{5} cgo",
            "{0}", _meshDataCache.MaxCapacity, "{1}", _chunkContentCache.MaxCapacity, "{2}", _chunkletgoCache.MaxCapacity);
        if (_label != null)
            _label.Text = string.Format(CultureInfo.InvariantCulture, _formatString,
                _meshDataCache.Count, _chunkContentCache.Count, _chunkletgoCache.Count);
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            yield return Second;
            Step();
        }
    }
}

/// <summary>The tasks waiting in all queues of the task processor.</summary>
public sealed class ThreadsDebug : Component
{
    private static readonly Wait Second = Wait.Seconds(1f);
    private UILabel? _label;
    private ThreadProcessor? _threads;

    protected override void OnWake() => _label = GetComponent<UILabel>();

    protected override void OnStart()
    {
        _threads = ThreadProcessor.Instance;
        StartTask(Refresh());
    }

    private IEnumerator Refresh()
    {
        while (true)
        {
            yield return Second;
            if (_label != null && _threads != null)
                _label.Text = string.Format(CultureInfo.InvariantCulture, "Tasks: {0}", _threads.QueuedTasksCount);
        }
    }
}

/// <summary>
/// The network worker's waiting received events, when a connected worker was found at waking;
/// otherwise the label shows <see cref="Text"/>. Only one may live.
/// </summary>
public sealed class NetworkDebug : Component
{
    private static readonly Wait Second = Wait.Seconds(1f);
    private static NetworkDebug? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<NetworkDebug?> _instanceState = new();

    public static NetworkDebug? Instance => _instance;
    public UILabel? Label { get; private set; }
    public string Text { get; set; } = "";
    private NetworkWorker? _network;

    protected override void OnWake()
    {
        Label = GetComponent<UILabel>();
        _network = NetworkWorker.Instance;
        if (_network is { IsConnected: true }) StartTask(RefreshQueue());
        else StartTask(RefreshText());
        if (_instance != null && !_instance.IsDestroyed) throw new InvalidOperationException();
        _instance = this;
    }

    private IEnumerator RefreshQueue()
    {
        while (true)
        {
            yield return Second;
            // The buffer end is a figure the network layer never moves: it reads 0.
            if (Label != null && _network != null)
                Label.Text = string.Format(CultureInfo.InvariantCulture, "Read queue: {0}/{1}", _network.ReadEventsCount, 0);
        }
    }

    private IEnumerator RefreshText()
    {
        while (true)
        {
            yield return Second;
            if (Label != null) Label.Text = Text;
        }
    }
}

/// <summary>Arrows drawn as debug lines (the gizmo forms draw the same lines in the gizmo colour).</summary>
public static class DrawArrow
{
    /// <summary>The colour the gizmo forms draw in.</summary>
    public static Color32 GizmoColor { get => GizmoColorState.Value; set => GizmoColorState.Value = value; }
    private static readonly HostState<Color32> GizmoColorState = new(() => Color32.White);

    public static void ForGizmo(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        Draw(pos, direction, GizmoColor, arrowHeadLength, arrowHeadAngle);

    public static void ForGizmo(Vector3 pos, Vector3 direction, Color32 color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        GizmoColor = color;
        Draw(pos, direction, color, arrowHeadLength, arrowHeadAngle);
    }

    public static void ForDebug(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        Draw(pos, direction, DebugDraw.DefaultColor, arrowHeadLength, arrowHeadAngle);

    public static void ForDebug(Vector3 pos, Vector3 direction, Color32 color, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f) =>
        Draw(pos, direction, color, arrowHeadLength, arrowHeadAngle);

    /// <summary>The two head rays at the arrow's tip, each of the head length.</summary>
    public static (Vector3 Right, Vector3 Left) HeadRays(Vector3 direction, float arrowHeadLength, float arrowHeadAngle)
    {
        var look = direction.LengthSquared() > 0 ? EngineMath.LookRotation(direction, Vector3.UnitY) : Quaternion.Identity;
        var right = Vector3.Transform(Vector3.UnitZ, look * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (180f + arrowHeadAngle) * EngineMath.Deg2Rad));
        var left = Vector3.Transform(Vector3.UnitZ, look * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (180f - arrowHeadAngle) * EngineMath.Deg2Rad));
        return (right * arrowHeadLength, left * arrowHeadLength);
    }

    private static void Draw(Vector3 pos, Vector3 direction, Color32 color, float arrowHeadLength, float arrowHeadAngle)
    {
        DebugDraw.Ray(pos, direction, color);
        var (right, left) = HeadRays(direction, arrowHeadLength, arrowHeadAngle);
        DebugDraw.Ray(pos + direction, right, color);
        DebugDraw.Ray(pos + direction, left, color);
    }
}

/// <summary>Boxes drawn as their twelve edges in debug lines.</summary>
public static class DrawBounds
{
    public static void ForDebug(AABB box, Color32 color, float duration = 0f) =>
        DebugDraw.Box(new Vector3((float)box.MinX, (float)box.MinY, (float)box.MinZ),
            new Vector3((float)box.MaxX, (float)box.MaxY, (float)box.MaxZ), color, duration);

    public static void ForDebug(Bounds box, Color32 color, float duration = 0f) =>
        DebugDraw.Box(box.Min, box.Max, color, duration);
}
