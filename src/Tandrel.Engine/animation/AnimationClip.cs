namespace Tandrel.Engine;

/// <summary>How a clip behaves when its time passes its length.</summary>
public enum ClipWrap
{
    /// <summary>Plays once and stops; the parts go back to their rest pose.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Runs back and forth.</summary>
    PingPong,
}

/// <summary>One key of a part: an offset from the part's rest position and rest rotation (Euler degrees).</summary>
public readonly record struct PartKey(float Time, Vector3 Position, Vector3 Rotation)
{
    public static PartKey Turn(float time, float x, float y = 0f, float z = 0f) => new(time, Vector3.Zero, new Vector3(x, y, z));
    public static PartKey Move(float time, Vector3 position) => new(time, position, Vector3.Zero);
}

/// <summary>The keys of one part of a model, found by its path below the player's object.</summary>
public sealed class PartCurve
{
    public PartCurve(string path, params PartKey[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (keys == null || keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        Path = path;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }
    public PartKey[] Keys { get; }

    /// <summary>The offset at a time: keys are joined linearly; outside the keys the nearest one holds.</summary>
    public void Sample(float time, out Vector3 position, out Quaternion rotation)
    {
        var keys = Keys;
        if (time <= keys[0].Time || keys.Length == 1)
        {
            position = keys[0].Position;
            rotation = EngineMath.Euler(keys[0].Rotation);
            return;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            float t = span <= 0f ? 1f : (time - a.Time) / span;
            position = Vector3.Lerp(a.Position, b.Position, t);
            rotation = EngineMath.Euler(Vector3.Lerp(a.Rotation, b.Rotation, t));
            return;
        }
        var last = keys[^1];
        position = last.Position;
        rotation = EngineMath.Euler(last.Rotation);
    }
}

/// <summary>A named call at a time of a clip; the player calls the handler registered under that name.</summary>
public readonly record struct AnimationEvent(float Time, string Handler);

/// <summary>A named clip over keyframed part transforms, with a wrap mode and timed events.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, ClipWrap wrap, params PartCurve[] curves)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip needs a length above 0");
        Name = name;
        Length = length;
        Wrap = wrap;
        Curves = curves ?? [];
    }

    public string Name { get; }
    public float Length { get; }
    public ClipWrap Wrap { get; }
    public PartCurve[] Curves { get; }
    public List<AnimationEvent> Events { get; } = new();

    public AnimationClip AddEvent(float time, string handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(handler);
        Events.Add(new AnimationEvent(time, handler));
        return this;
    }

    /// <summary>The clip's local time for a running time, by its wrap mode.</summary>
    public float WrapTime(float time) => WrapTime(time, Wrap);

    /// <summary>The clip's local time for a running time, by the given wrap mode (a play state's own).</summary>
    public float WrapTime(float time, ClipWrap wrap)
    {
        switch (wrap)
        {
            case ClipWrap.Loop:
                float t = time % Length;
                return t < 0f ? t + Length : t;
            case ClipWrap.PingPong:
                float p = time % (2f * Length);
                if (p < 0f) p += 2f * Length;
                return p <= Length ? p : 2f * Length - p;
            default:
                return Math.Clamp(time, 0f, Length);
        }
    }
}
