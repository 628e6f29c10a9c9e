using Tandrel.Game;

namespace Tandrel.World;

public sealed partial class MapOptimizer
{
    /// <summary>Turns beyond this many degrees ask for a rebuild.</summary>
    public const float RebuildAngle = 30f;

    /// <summary>Main thread, every frame: requests a rebuild when the player entered another chunklet or turned far enough.</summary>
    public void FrameStep()
    {
        var player = _player;
        if (player == null || !player.Enabled || _initialBuildRunning) return;
        if (!IsPlayerTransformChanged(_prevTransform)) return;
        _cameraPlanes = CameraPlanesSource?.Invoke();
        Rebuild(new PlayerTransform(player.Position3i, player.Rotation));
    }

    /// <summary>True once the player has left t's chunklet or turned away from its rotation by more than 30 degrees.</summary>
    public bool IsPlayerTransformChanged(PlayerTransform t)
    {
        var player = _player;
        if (player == null) return false;
        var p = player.Position3i;
        if (p != t.Position && Chunklet.ToChunkletPosition(p) != Chunklet.ToChunkletPosition(t.Position)) return true;
        var r = player.Rotation;
        return r != t.Rotation && AngleBetween(r, t.Rotation) > RebuildAngle;
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    /// <summary>Queues the rebuild for t on the Normal worker (main thread).</summary>
    public void Rebuild(PlayerTransform t)
    {
        _prevTransform = t;
        ThreadProcessor.AddTask(() => RebuildTask(t), ThreadProcessor.Priority.Normal);
    }

    /// <summary>Sets the camera planes the enumeration tests against (the main thread does it before each request).</summary>
    public void SetCameraPlanes(Plane[]? planes) => _cameraPlanes = planes;

    internal void RebuildTask(PlayerTransform t)
    {
        var map = _map!;
        var bounds = GetLoadBounds(t.Position);
        var result = map.Resize(bounds.Min, bounds.Max);
        if (result.Old.Count > 0)
        {
            var old = result.Old;
            var provider = ChunkProvider;
            if (!Globals.IsMultiplayerMode) provider?.ChunksLeaving(old);
            // Saving is never dropped by a clear of the queues: the chunks would be lost otherwise.
            ThreadProcessor.AddTask(() =>
            {
                if (!Globals.IsMultiplayerMode) provider?.SaveChunks(old);
                foreach (var chunk in old) chunk?.Dispose();
            }, ThreadProcessor.Priority.BelowNormal, null, ThreadProcessor.TaskType.Save);
        }
        var order = VisualiseChunklets(t);
        HideChunklets(t);
        if (!Globals.IsMultiplayerMode && order != null) CalculateLight(t, order);
    }

    /// <summary>Enables and builds the chunklets of the look cube in view order; null when abandoned.</summary>
    public List<Vector3i>? VisualiseChunklets(PlayerTransform t)
    {
        if (IsPlayerTransformChanged(t)) return null;
        var map = _map!;
        var list = new List<Vector3i>();
        var cube = new ChunkletsBounds3i(Chunklet.ToChunkletPosition(t.Position), _lookDistance);
        foreach (var v in GetVisibleChunklets(t, cube))
        {
            if (IsPlayerTransformChanged(t)) return null;
            Load4ChunksAround(new Vector2i(v.x, v.z), t);
            if (IsPlayerTransformChanged(t)) return null;
            list.Add(v);
            var chunklet = map.GetChunkletData(v);
            if (chunklet is ChunkletStub || chunklet.IsDisposed) continue;
            chunklet.Enable();
            TrackEnabled(chunklet);
            if (chunklet.IsVisible && chunklet.IsMeshEmpty && !chunklet.IsBuilding)
            {
                if (IsPlayerTransformChanged(t)) return null;
                chunklet.BuildSync(CardinalDirections.None);
            }
        }
        return list;
    }

    /// <summary>Loads one chunk position when it is inside the map and not loaded yet; at most once per position.</summary>
    public void LoadChunk(Vector2i p)
    {
        var map = _map!;
        if (!map.IsCorrectChunkPosition(p) || map.IsChunkPresent(p)) return;
        var provider = ChunkProvider;
        if (provider == null) return;
        map.GetOrLoadChunk(p, pos =>
        {
            var chunk = provider.GetChunk(pos);
            if (chunk == null || chunk.IsStub) return null;
            EnclosedCubes.HideEnclosed(chunk);
            return chunk;
        });
    }

    public void Load4ChunksAround(Vector2i c, PlayerTransform t)
    {
        if (IsPlayerTransformChanged(t)) return;
        LoadChunk(c);
        foreach (var d in Vector2i.Directions)
        {
            if (IsPlayerTransformChanged(t)) return;
            LoadChunk(c + d);
        }
    }

    public void Load8ChunksAround(Vector2i c, PlayerTransform t)
    {
        if (IsPlayerTransformChanged(t)) return;
        Load4ChunksAround(c, t);
        foreach (var d in Vector2i.DiagonalDirections)
        {
            if (IsPlayerTransformChanged(t)) return;
            LoadChunk(c + d);
        }
    }

    /// <summary>Disables the chunklets between the look cube and the load cube.</summary>
    public void HideChunklets(PlayerTransform t)
    {
        if (IsPlayerTransformChanged(t)) return;
        var map = _map!;
        var centre = Chunklet.ToChunkletPosition(t.Position);
        new ChunkletsBounds3i(centre, _loadDistance).Substract(new ChunkletsBounds3i(centre, _lookDistance), ref _chunkletBoundsList);
        foreach (var v in _chunkletBoundsList)
        {
            var chunklet = map.GetChunkletData(v);
            if (chunklet is ChunkletStub || chunklet.IsDisposed) continue;
            chunklet.NearPlayer = false;
            chunklet.Disable();
        }
        // Chunklets left behind further than the shell (the player outran the rebuilds, or was
        // moved) are hidden too; otherwise a finite world would keep them shown for good.
        var look = new ChunkletsBounds3i(centre, _lookDistance);
        lock (_enabled)
        {
            _stale.Clear();
            foreach (var c in _enabled)
                if (c.IsDisposed || !look.Contains(c.Position)) _stale.Add(c);
            foreach (var c in _stale)
            {
                _enabled.Remove(c);
                if (c.IsDisposed || !c.NearPlayer) continue;
                c.NearPlayer = false;
                c.Disable();
            }
        }
    }

    // Chunklets the streamer has shown; only its own tasks touch them (under this lock).
    private readonly HashSet<Chunklet> _enabled = new();
    private readonly List<Chunklet> _stale = new();

    private void TrackEnabled(Chunklet chunklet)
    {
        lock (_enabled) _enabled.Add(chunklet);
    }

    /// <summary>How many chunklets the streamer holds shown (diagnostics).</summary>
    public int ShownChunkletsCount
    {
        get { lock (_enabled) return _enabled.Count; }
    }

    /// <summary>Queues the light passes of the chunks in view, in view order, each after its neighbours are loaded.</summary>
    public void CalculateLight(PlayerTransform t, List<Vector3i> order)
    {
        if (IsPlayerTransformChanged(t)) return;
        var seen = new HashSet<Vector2i>();
        foreach (var v in order)
        {
            var c = new Vector2i(v.x, v.z);
            if (!seen.Add(c)) continue;
            ThreadProcessor.AddTask(() =>
            {
                if (IsPlayerTransformChanged(t)) return;
                Load8ChunksAround(c, t);
                LightComputer.ComputeLightForChunk(c, Chunklet.DirtyStatus.LightDirty);
            }, ThreadProcessor.Priority.Low);
        }
    }
}
