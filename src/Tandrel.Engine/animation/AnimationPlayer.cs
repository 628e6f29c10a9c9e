namespace Tandrel.Engine;

/// <summary>The play state of one clip on an <see cref="AnimationPlayer"/>.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip, int layer)
    {
        Clip = clip;
        Layer = layer;
        Wrap = clip.Wrap;
    }

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;
    public ClipWrap Wrap { get; set; }

    /// <summary>Layers blend upwards: a higher layer covers the lower ones by its weight.</summary>
    public int Layer { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Running time in seconds since the clip was started or rewound.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    public float Weight { get; internal set; }
    public bool Enabled { get; internal set; }

    internal float TargetWeight;
    internal float FadeRate;
    internal (int Part, PartCurve Curve)[] Bindings = [];

    /// <summary>Seconds until a clip that plays once completes; infinite for looping clips.</summary>
    internal float Remaining => Wrap == ClipWrap.Once ? (Length - Time) / MathF.Max(Speed, 1e-6f) : float.PositiveInfinity;
}

/// <summary>
/// Plays named clips over the parts of a model: by name with a speed and wrap mode, in layers, with
/// cross-fades, queued after the clips of the layer complete, rewound, stopped, and timed events that
/// call handlers registered by name. Parts are the child objects named by the clips' curve paths;
/// keys are offsets from the pose the parts had when the first clip was added.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly List<AnimationState> _states = new();
    private readonly List<(int Layer, string Name, float Fade)> _queue = new();
    private readonly Dictionary<string, Action> _handlers = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _parts = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<string> _partPaths = new();
    private Vector3[] _restPosition = [];
    private Quaternion[] _restRotation = [];
    private Vector3[] _pos = [];
    private Quaternion[] _rot = [];
    private bool _posed;

    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>Adds a clip (replacing one of the same name) on a layer.</summary>
    public AnimationState AddClip(AnimationClip clip, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Find(clip.Name) is { } old) _states.Remove(old);
        var state = new AnimationState(clip, layer);
        // Two passes (binding a part is remembered), so the state gets its bindings in one array.
        var curves = clip.Curves;
        int bound = 0;
        foreach (var curve in curves)
            if (BindPart(curve.Path) >= 0) bound++;
        if (bound > 0)
        {
            var bindings = new (int, PartCurve)[bound];
            int n = 0;
            foreach (var curve in curves)
                if (PartIndex(curve.Path) is int index and >= 0) bindings[n++] = (index, curve);
            state.Bindings = bindings;
        }
        _states.Add(state);
        return state;
    }

    private int BindPart(string path)
    {
        int index = PartIndex(path);
        if (index >= 0) return index;
        var part = Object.FindPath(path) ?? Object.FindDescendant(path);
        if (part == null)
        {
            EngineLog.Warning($"Animation part '{path}' not found under '{Object.Name}'");
            return -1;
        }
        index = _parts.Count;
        _parts.Add(part);
        if (part.GetComponent<MeshRenderer>() is { } renderer) _renderers.Add(renderer);
        _partPaths.Add(path);
        if (index >= _restPosition.Length)
        {
            // The arrays grow by doubling; only the first _parts.Count entries are used.
            int size = Math.Max(8, _restPosition.Length * 2);
            Array.Resize(ref _restPosition, size);
            Array.Resize(ref _restRotation, size);
            Array.Resize(ref _pos, size);
            Array.Resize(ref _rot, size);
        }
        _restPosition[index] = part.LocalPosition;
        _restRotation[index] = part.LocalRotation;
        return index;
    }

    // A model has a handful of clips and parts: a look along the list beats a table kept per model.
    private AnimationState? Find(string name)
    {
        foreach (var s in _states)
            if (string.Equals(s.Clip.Name, name, StringComparison.Ordinal)) return s;
        return null;
    }

    private int PartIndex(string path)
    {
        for (int i = 0; i < _partPaths.Count; i++)
            if (string.Equals(_partPaths[i], path, StringComparison.Ordinal)) return i;
        return -1;
    }

    public bool HasClip(string name) => Find(name) != null;

    public AnimationState? this[string name] => Find(name);

    /// <summary>Length of the named clip in seconds; 0 when there is none.</summary>
    public float GetLength(string name) => Find(name)?.Length ?? 0f;

    public bool IsPlaying(string name) => Find(name) is { Enabled: true };

    public bool IsPlayingAny
    {
        get
        {
            foreach (var s in _states) if (s.Enabled) return true;
            return _queue.Count > 0;
        }
    }

    /// <summary>Registers the handler that events of this name call.</summary>
    public void SetHandler(string name, Action handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _handlers[name] = handler ?? throw new ArgumentNullException(nameof(handler));
    }

    /// <summary>Plays the clip at full weight at once; the other clips of its layer stop.</summary>
    public bool Play(string name)
    {
        if (Find(name) is not { } state) return false;
        foreach (var s in _states)
            if (s != state && s.Layer == state.Layer) Halt(s);
        state.Enabled = true;
        state.Weight = state.TargetWeight = 1f;
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades the clip in over the given seconds while the other clips of its layer fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (Find(name) is not { } state) return false;
        if (fadeLength <= 0f) return Play(name);
        float rate = 1f / fadeLength;
        foreach (var s in _states)
        {
            if (s == state || s.Layer != state.Layer || !s.Enabled) continue;
            s.TargetWeight = 0f;
            s.FadeRate = rate;
        }
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.Weight = 0f;
        }
        state.TargetWeight = 1f;
        state.FadeRate = rate;
        return true;
    }

    /// <summary>Queues the clip to start, rewound and cross-faded, once the clips of its layer complete.</summary>
    public bool CrossFadeQueued(string name, float fadeLength = 0.3f)
    {
        if (Find(name) is not { } state) return false;
        _queue.Add((state.Layer, name, fadeLength));
        return true;
    }

    public void Rewind(string name)
    {
        if (Find(name) is { } s) s.Time = 0f;
    }

    public void Rewind()
    {
        foreach (var s in _states) s.Time = 0f;
    }

    /// <summary>Stops and rewinds every clip and drops the queue.</summary>
    public void Stop()
    {
        foreach (var s in _states) Halt(s);
        _queue.Clear();
        Pose();
    }

    public void Stop(string name)
    {
        if (Find(name) is { } s) Halt(s);
    }

    private static void Halt(AnimationState s)
    {
        s.Enabled = false;
        s.Weight = s.TargetWeight = 0f;
        s.Time = 0f;
    }

    protected internal override void OnFrame() => Advance(FrameClock.DeltaTime, !OutOfSight());

    /// <summary>
    /// Whether no camera saw any of the animated parts' renderers in the last frame drawn: clips then
    /// go on (times, fades, events) but the parts are not posed until a camera sees the model again
    /// (a model coming into view shows its last pose for one frame). Never when nothing was drawn
    /// last frame, nor for a model drawn only by the interface.
    /// </summary>
    public bool OutOfSight()
    {
        if (_renderers.Count == 0) return false;
        long drawn = RenderList.LastCollectFrame;
        if (drawn < 0 || drawn < FrameClock.FrameCount - 1) return false;
        foreach (var r in _renderers)
            if (r.HiddenFromCameras || r.LastSeenFrame >= drawn) return false;
        return true;
    }

    /// <summary>Moves every playing clip on by the given seconds, fires events and poses the parts.</summary>
    public void Advance(float seconds) => Advance(seconds, true);

    private void Advance(float seconds, bool pose)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled) continue;
            float before = s.Time;
            s.Time += seconds * s.Speed;
            if (s.Clip.Events.Count > 0) FireEvents(s, before, s.Time);
            if (s.FadeRate > 0f)
            {
                float step = s.FadeRate * seconds;
                if (s.Weight < s.TargetWeight) s.Weight = MathF.Min(s.TargetWeight, s.Weight + step);
                else s.Weight = MathF.Max(s.TargetWeight, s.Weight - step);
                if (s.Weight == s.TargetWeight) s.FadeRate = 0f;
                if (s.Weight <= 0f && s.TargetWeight <= 0f) { Halt(s); continue; }
            }
            if (s.Wrap == ClipWrap.Once && s.Time >= s.Length) Halt(s);
        }
        RunQueue();
        if (pose) Pose();
    }

    private void RunQueue()
    {
        for (int q = 0; q < _queue.Count; q++)
        {
            var (layer, name, fade) = _queue[q];
            bool earlier = false;
            for (int k = 0; k < q; k++) if (_queue[k].Layer == layer) { earlier = true; break; }
            if (earlier) continue;
            bool ready = true;
            foreach (var s in _states)
                if (s.Enabled && s.Layer == layer && s.TargetWeight > 0f && s.Remaining > fade) { ready = false; break; }
            if (!ready) continue;
            _queue.RemoveAt(q);
            var state = Find(name)!;
            state.Time = 0f;
            CrossFade(name, fade);
            q--;
        }
    }

    private void FireEvents(AnimationState s, float before, float after)
    {
        var clip = s.Clip;
        float a = clip.WrapTime(before, s.Wrap), b = clip.WrapTime(after, s.Wrap);
        bool wrapped = after - before >= clip.Length || (s.Wrap == ClipWrap.Loop && b < a);
        foreach (var e in clip.Events)
        {
            bool hit = wrapped ? e.Time > a || e.Time <= b : e.Time > a && e.Time <= b;
            if (before == 0f && e.Time == 0f) hit = true;
            if (!hit || !_handlers.TryGetValue(e.Handler, out var handler)) continue;
            try { handler(); } catch (Exception ex) { EngineLog.Exception(ex); }
        }
    }

    private void Pose()
    {
        int parts = _parts.Count;
        if (parts == 0) return;
        bool any = false;
        foreach (var s in _states) if (s.Enabled && s.Weight > 0f) { any = true; break; }
        if (!any)
        {
            if (!_posed) return;
            for (int p = 0; p < parts; p++)
            {
                if (_parts[p].IsDestroyed) continue;
                _parts[p].LocalPosition = _restPosition[p];
                _parts[p].LocalRotation = _restRotation[p];
            }
            _posed = false;
            return;
        }
        _posed = true;
        for (int p = 0; p < parts; p++)
        {
            _pos[p] = Vector3.Zero;
            _rot[p] = Quaternion.Identity;
        }
        int minLayer = int.MaxValue, maxLayer = int.MinValue;
        foreach (var s in _states)
        {
            if (!s.Enabled) continue;
            minLayer = Math.Min(minLayer, s.Layer);
            maxLayer = Math.Max(maxLayer, s.Layer);
        }
        for (int layer = minLayer; layer <= maxLayer; layer++) BlendLayer(layer, parts);
        for (int p = 0; p < parts; p++)
        {
            if (_parts[p].IsDestroyed) continue;
            _parts[p].LocalPosition = _restPosition[p] + _pos[p];
            _parts[p].LocalRotation = _restRotation[p] * _rot[p];
        }
    }

    // One layer's playing clips, weighted, over what the layers below made of each part: every part
    // takes its clips' samples in the order of the clips and their curves.
    private void BlendLayer(int layer, int parts)
    {
        if (_sum == null || _sum.Length < parts)
        {
            _sum = new float[Math.Max(parts, 32)];
            _accPos = new Vector3[_sum.Length];
            _accRot = new Quaternion[_sum.Length];
        }
        Array.Clear(_sum, 0, parts);
        var accPos = _accPos!;
        var accRot = _accRot!;
        var sums = _sum;
        Array.Clear(accPos, 0, parts);
        Array.Clear(accRot, 0, parts);
        bool any = false;
        foreach (var s in _states)
        {
            if (!s.Enabled || s.Layer != layer || s.Weight <= 0f) continue;
            float t = s.Clip.WrapTime(s.Time, s.Wrap);
            foreach (var (p, curve) in s.Bindings)
            {
                curve.Sample(t, out var cp, out var cr);
                if (Quaternion.Dot(accRot[p], cr) < 0f) cr = -cr;
                accPos[p] += cp * s.Weight;
                accRot[p] += cr * s.Weight;
                sums[p] += s.Weight;
                any = true;
            }
        }
        if (!any) return;
        for (int p = 0; p < parts; p++)
        {
            float sum = sums[p];
            if (sum <= 0f) continue;
            var pos = accPos[p] / sum;
            var rot = Quaternion.Normalize(accRot[p]);
            float a = MathF.Min(sum, 1f);
            _pos[p] = Vector3.Lerp(_pos[p], pos, a);
            _rot[p] = Quaternion.Slerp(_rot[p], rot, a);
        }
    }

    // Scratch shared by every player of a thread (clips are posed one player at a time).
    [ThreadStatic] private static float[]? _sum;
    [ThreadStatic] private static Vector3[]? _accPos;
    [ThreadStatic] private static Quaternion[]? _accRot;
}
