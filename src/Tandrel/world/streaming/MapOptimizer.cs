using System.Collections;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.World;

/// <summary>
/// The streamer: fills the map's chunk window around the player, builds and shows the chunklets in
/// view (nearest and in front first), hides those out of view, runs the light passes of newly seen
/// chunks and saves and drops the chunks that leave the window. A finite world is loaded whole
/// during the initial build and its window never moves.
/// </summary>
public sealed partial class MapOptimizer : Component
{
    /// <summary>What the streamer reads of and does to the player.</summary>
    public interface IPlayer
    {
        bool Enabled { get; }
        /// <summary>Map block position, readable from any thread.</summary>
        Vector3i Position3i { get; }
        /// <summary>View rotation, readable from any thread.</summary>
        Quaternion Rotation { get; }
        AABB BoundingBox { get; }
        void SetPosition(Vector3 enginePosition);
        Vector3i SpawnWorldPosition { get; set; }
        Vector3i SpawnBedPosition { get; set; }
        Vector3i GetRespawnPosition(Vector3i mapPosition);
        void RestorePlayerPosition(Vector3i mapPosition);
        void DoPlayerRespawn();
    }

    public struct PlayerTransform
    {
        public Vector3i Position;
        public Quaternion Rotation;

        public PlayerTransform(Vector3i position, Quaternion rotation)
        {
            Position = position;
            Rotation = rotation;
        }

        public override readonly string ToString() => $"(PlayerTransform Pos = {Position}, Rot = {Rotation})";
    }

    private int _loadDistance;
    private int _lookDistance;
    private bool _isLoadAllMap;
    private Map? _map;
    private IPlayer? _player;
    private PlayerTransform _prevTransform;
    private volatile Plane[]? _cameraPlanes;
    private Bounds2i _mapLimits = Bounds2i.Infinite;
    public event Action? InitialBuildCompleted;
    private int _startOptimizerProgress = 20;
    private int _additiveProgress = 75;
    public ChunkProviderBase? ChunkProvider { get; set; }
    private readonly List<Vector2i> _tempBoundsList = new();
    private static readonly Vector3i _defaultPlayerPosition = new(58, 80, 68);
    private List<Vector3i> _chunkletBoundsList = new();
    public event Action<int>? InitialBuildProgressChanged;

    private Vector3? _initStart;
    private bool _initialBuildRunning;
    private FrameTask? _initialBuild;

    /// <summary>The running initial build, or the finished one.</summary>
    public FrameTask? InitialBuildTask => _initialBuild;

    /// <summary>The live streamer of the scene.</summary>
    public static MapOptimizer? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<MapOptimizer?> InstanceState = new();

    /// <summary>Gives the six planes of the main camera's view frustum (engine space, normals pointing inside).</summary>
    public Func<Plane[]?>? CameraPlanesSource { get; set; }

    /// <summary>Text of the loading bar while the first chunklets are shown.</summary>
    public Func<string> BuildingWorldText { get; set; } = () => LanguageWrapper.Get("MapGenerator_BUILDING_WORLD", "Sheet1");

    /// <summary>
    /// Game-time pause after the first chunklets are built, while the loading bar shows the building
    /// text (2 seconds). Tools that measure the build itself set it to 0.
    /// </summary>
    public float InitialBuildPauseSeconds { get; set; } = 2f;

    /// <summary>The look radius in chunks (the view radius option).</summary>
    public int LookDistance => _lookDistance;
    public int LoadDistance => _loadDistance;
    public bool IsInitialBuildRunning => _initialBuildRunning;
    public PlayerTransform PrevTransform => _prevTransform;
    public Bounds2i MapLimits => _mapLimits;

    /// <summary>The player the streamer follows.</summary>
    public IPlayer? Player
    {
        get => _player;
        set => _player = value;
    }

    public Map? Map
    {
        get => _map;
        set => _map = value;
    }

    protected override void OnWake()
    {
        Instance = this;
        _map ??= Map.Instance;
    }

    protected override void OnStart()
    {
        if (_player != null) _prevTransform = new PlayerTransform(_player.Position3i, _player.Rotation);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFrame() => FrameStep();

    // ---------------------------------------------------------------- start-up

    /// <summary>Load bounds around a map position: the whole map when it is finite.</summary>
    public Bounds2i GetLoadBounds(Vector3i p) =>
        _isLoadAllMap ? _mapLimits : new Bounds2i(new Vector2i(p.x >> 4, p.z >> 4), _loadDistance);

    /// <summary>Starts the streamer: sets the map up and begins the initial build (its first step runs at once).</summary>
    public void Init(ChunkProviderBase provider, int seed, Vector3? start, Bounds2i limits)
    {
        Prepare(provider, seed, start, limits);
        _initialBuildRunning = true;
        _initialBuild = StartTask(InitialBuild());
    }

    /// <summary>Everything <see cref="Init"/> does before the initial build: the source, the radii, the limits and the map's window.</summary>
    public void Prepare(ChunkProviderBase provider, int seed, Vector3? start, Bounds2i limits)
    {
        ArgumentNullException.ThrowIfNull(provider);
        var map = _map ??= Map.Instance ?? throw new InvalidOperationException("MapOptimizer needs a map");
        _startOptimizerProgress = 20;
        _additiveProgress = 75;
        ChunkProvider = provider;
        _isLoadAllMap = limits != Bounds2i.Infinite;
        ReadRadius();
        _mapLimits = limits;
        _initStart = start;
        var s = start.HasValue ? Vector3i.Engine2MapPosition(start.Value) : _defaultPlayerPosition;
        map.Init(GetLoadBounds(s), limits, seed);
    }

    private void ReadRadius()
    {
        int r = OptionsStorage.ChunkletLookRadius;
        _lookDistance = r;
        _loadDistance = r + 1;
    }

    /// <summary>Re-reads the view radius and requests a rebuild for the last transform.</summary>
    public void Reinit()
    {
        ReadRadius();
        Rebuild(_prevTransform);
    }

    private IEnumerator InitialBuild()
    {
        var map = _map!;
        var provider = ChunkProvider!;
        // Step 0: load and place.
        var s = _initStart.HasValue ? Vector3i.Engine2MapPosition(_initStart.Value) : _defaultPlayerPosition;
        GetLoadBounds(s).GetVectorsIntoList(_tempBoundsList);
        foreach (var chunk in LoadChunks(provider, _tempBoundsList))
            if (chunk != null && !chunk.IsStub) map.SetChunk(chunk);

        Vector3 start;
        if (!_initStart.HasValue)
        {
            int y = CalculateYPos(s);
            var column = s;
            if (y == 0)
            {
                foreach (var d in Vector2i.Directions)
                {
                    var c = new Vector3i(s.x + d.X, s.y, s.z + d.Z);
                    int cy = CalculateYPos(c);
                    if (cy > 0)
                    {
                        column = c;
                        y = cy;
                        break;
                    }
                }
                if (y == 0) y = map.GetChunk(Chunk.ToChunkPosition(s)).HeightMap[s.x & 15][s.z & 15];
            }
            s = new Vector3i(column.x, y, column.z);
            start = Vector3i.Map2EnginePosition(s);
            if (_player != null)
            {
                _player.SpawnWorldPosition = s;
                _player.SpawnBedPosition = new Vector3i(-1, -1, -1);
            }
        }
        else
        {
            start = _initStart.Value;
        }

        // Free space: rise until the cell and the one above are clear, but not past the top.
        var p = start;
        while (!CheckPosition(Vector3i.Engine2MapPosition(p)) && Vector3i.Engine2MapPosition(p).y <= 126)
            p.Y += 0.125f;
        if (Vector3i.Engine2MapPosition(p).y < 127) start = p;

        _player?.SetPosition(start);
        Unstick(ref start);

        var startChunklet = Chunklet.ToChunkletPosition(s);
        var lookCube = new ChunkletsBounds3i(startChunklet, _lookDistance);
        var lookSquare = new Bounds2i(new Vector2i(startChunklet.x, startChunklet.z), _lookDistance);
        _prevTransform.Position = Vector3i.Engine2MapPosition(start);
        yield return null;

        // Step 1.
        OnInitialBuildProgressChanged(_startOptimizerProgress);
        yield return null;

        // Step 2: rough light over the look square, then the first chunklets.
        var square = new List<Vector2i>();
        lookSquare.GetVectorsIntoList(square);
        int lastPercent = -1, lit = 0;
        for (int k = 1; k <= square.Count; k++)
        {
            int percent = (int)MathF.Ceiling((float)k / square.Count * 100f);
            if (percent != lastPercent && percent % 25 == 0)
            {
                // Spread over the cores, the whole square is lit at the first report (the more chunks
                // at once, the better they spread); on one thread, the chunks up to this quarter.
                int upTo = SpreadInitialBuild ? square.Count : k;
                if (!Globals.IsMultiplayerMode) ComputeRoughLight(map, square, lit, upTo);
                lit = Math.Max(lit, upTo);
                lastPercent = percent;
                OnInitialBuildProgressChanged(Math.Min(_startOptimizerProgress + percent * _additiveProgress / 100, 95));
                yield return null;
            }
        }
        if (!Globals.IsMultiplayerMode) ComputeRoughLight(map, square, lit, square.Count);
        var cube = new List<Vector3i>();
        lookCube.GetVectorsIntoList(ref cube);
        var first = new List<Chunklet>();
        foreach (var v in cube)
        {
            var chunklet = map.GetChunkletData(v);
            if (chunklet is ChunkletStub) continue;
            chunklet.Enable();
            TrackEnabled(chunklet);
            first.Add(chunklet);
        }
        BuildFirstChunklets(first);
        var bar = ProgressBar.Instance;
        bar?.SetProgress(bar.Progress, BuildingWorldText());
        yield return Wait.Seconds(InitialBuildPauseSeconds);

        // Step 3.
        OnInitialBuildProgressChanged(100);
        _startOptimizerProgress = 20;
        _additiveProgress = 75;
        yield return null;

        // Step 4: completion; the full light passes go on behind the opened screen.
        _initialBuildRunning = false;
        if (Globals.IsMultiplayerMode)
        {
            OnInitialBuildCompleted();
        }
        else
        {
            var centre = new Vector2i(startChunklet.x, startChunklet.z);
            ThreadProcessor.AddTask(() =>
            {
                ThreadProcessor.AddTask(OnInitialBuildCompleted, ThreadProcessor.Priority.MainThread);
                CalculateInitialLight(centre);
            }, ThreadProcessor.Priority.Normal);
        }
        int total = 0, empty = 0, solids = 0, surr = 0;
        foreach (var v in cube)
        {
            var c = map.GetChunkletData(v);
            total++;
            if (c.IsEmpty) empty++;
            if (c.IsSolid) solids++;
            if (c.IsSurroundedBySolids) surr++;
        }
        QLogger.Log(QLogger.LogComponents.Map, $"Total: {total}, empty: {empty}, solids: {solids}, surr: {surr}");
    }

    private void Unstick(ref Vector3 start)
    {
        if (_player == null) return;
        var map = _map!;
        var c = Vector3i.Engine2MapPosition(start);
        var box = _player.BoundingBox;
        for (int i = 0; i < 4; i++)
        {
            var n = c + Vector3i.Directions[i];
            var cell = map.GetBlockData(n);
            var block = cell.Block;
            if (!cell.IsObstacle || block == null) continue;
            var blockBox = block.GetCollisionBoundingBox(cell, n, map);
            if (blockBox != null && box.IntersectWith(blockBox))
            {
                start = Vector3i.Map2EnginePosition(c);
                _player.SetPosition(start);
                break;
            }
        }
    }

    public void OnInitialBuildCompleted()
    {
        ProgressBar.Instance?.SetLabel("loading...");
        InitialBuildCompleted?.Invoke();
    }

    public void OnInitialBuildProgressChanged(int progress) => InitialBuildProgressChanged?.Invoke(progress);

    /// <summary>The height of the first free cell above the biome's surface block; 0 for none (a tree, no ground).</summary>
    public int CalculateYPos(Vector3i s)
    {
        var map = _map!;
        var chunk = map.GetChunk(Chunk.ToChunkPosition(s));
        int lx = s.x & 15, lz = s.z & 15;
        var top = TopBlockOf(chunk, lx, lz);
        int y = chunk.HeightMap[lx][lz];
        while (y > 0)
        {
            var cell = chunk.GetBlock(lx, y - 1, lz);
            if (cell.Id == BlockSet.WOOD_ID) return 0;
            if (!cell.IsEmpty && top != null && ReferenceEquals(cell.Block, top)) break;
            y--;
        }
        if (y == 0) return 0;
        return !chunk.GetBlock(lx, y, lz).IsObstacle && !chunk.GetBlock(lx, y + 1, lz).IsObstacle ? y : 0;
    }

    /// <summary>The surface block of a column's biome (plains for an unknown id).</summary>
    private static Block? TopBlockOf(Chunk chunk, int lx, int lz)
    {
        var biomes = chunk.Biomes;
        byte id = biomes != null ? biomes[lx][lz] : ChunkContent.PlainsBiomeId;
        var list = BiomeGenBase.BiomeList;
        if (list.TryGetValue(id, out var biome) || list.TryGetValue(ChunkContent.PlainsBiomeId, out biome)) return biome.TopBlock;
        return BlockSet.Instance[BlockSet.DIRT_WITH_GRASS_ID];
    }

    /// <summary>True when the cell and the one above are both transparent.</summary>
    public bool CheckPosition(Vector3i p)
    {
        var map = _map!;
        return map.GetBlockData(p).IsTransparent && map.GetBlockData(p + Vector3i.Up).IsTransparent;
    }

    /// <summary>The initial light passes, from the centre chunk outwards ring by ring, on the Low worker.</summary>
    public void CalculateInitialLight(Vector2i c)
    {
        QueueLight(c);
        for (int i = 1; i <= _lookDistance; i++)
            for (int j = -i; j <= i - 1; j++)
            {
                QueueLight(new Vector2i(c.X + i, c.Z + j));
                QueueLight(new Vector2i(c.X - i, c.Z - j));
                QueueLight(new Vector2i(c.X + j, c.Z - i));
                QueueLight(new Vector2i(c.X - j, c.Z + i));
            }
    }

    private static void QueueLight(Vector2i c) =>
        ThreadProcessor.AddTask(() => LightComputer.ComputeLightForChunk(c, Chunklet.DirtyStatus.LightDirty), ThreadProcessor.Priority.Low);

    // ---------------------------------------------------------------- respawn

    /// <summary>Saves the whole window, reloads it around the respawn point and puts the player there.</summary>
    public FrameTask LoadRespawnChunks(Vector3? start) => StartTask(RespawnReload(start));

    private IEnumerator RespawnReload(Vector3? start)
    {
        var tp = ThreadProcessor.Instance;
        tp?.Clear(ThreadProcessor.TaskType.Default);
        while (tp != null && tp.QueuedTasksCount > 0) yield return Wait.Seconds(0.1f);

        var map = _map!;
        var s = start.HasValue ? (Vector3i)start.Value : _defaultPlayerPosition;
        var chunks = new List<Chunk>();
        var window = new Bounds2i(map.MinChunk, map.MaxChunk);
        window.GetVectorsIntoList(_tempBoundsList);
        foreach (var pos in _tempBoundsList) chunks.Add(map.GetChunk(pos));
        ChunkProvider?.SaveChunks(chunks);
        foreach (var c in chunks) c.Dispose();

        SetChunks(GetLoadBounds(s));
        if (_player != null) s = _player.GetRespawnPosition(s);
        while (tp != null && tp.QueuedTasksCount > 0) yield return Wait.Seconds(0.1f);

        _player?.RestorePlayerPosition(s);
        _cameraPlanes = CameraPlanesSource?.Invoke();
        Rebuild(new PlayerTransform(s, _player?.Rotation ?? Quaternion.Identity));
        _player?.DoPlayerRespawn();
    }

    /// <summary>Empties the window, moves it to the bounds and fills it from the chunk source.</summary>
    public void SetChunks(Bounds2i bounds)
    {
        var map = _map!;
        map.Clear();
        map.Resize(bounds.Min, bounds.Max);
        bounds.GetVectorsIntoList(_tempBoundsList);
        if (ChunkProvider == null) return;
        foreach (var chunk in LoadChunks(ChunkProvider, _tempBoundsList))
            if (chunk != null && !chunk.IsStub) map.SetChunk(chunk);
    }
}
