namespace Tandrel.Engine;

/// <summary>A sound: mono samples (kept as signed 16-bit values) at a sample rate, under a name.</summary>
public sealed class AudioClip
{
    /// <param name="samples">Mono samples from -1 to 1 (beyond is clipped); kept as signed 16-bit values, as sound devices take them.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        _pcm = ToPcm16(samples);
        _count = _pcm.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A sound made the first time its samples are needed (played, or read): <paramref name="make"/>
    /// gives its <paramref name="sampleCount"/> samples then, once. A sound never heard takes no memory.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleCount);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(make);
        Name = name;
        _make = make;
        _count = sampleCount;
        SampleRate = sampleRate;
    }

    private static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return pcm;
    }

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, (ReadOnlySpan<float>)(samples ?? throw new ArgumentNullException(nameof(samples))), sampleRate) { }

    public const int DefaultSampleRate = 22050;

    private short[]? _pcm;
    private Func<float[]>? _make;
    private readonly int _count;

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples as signed 16-bit values (what sound devices take).</summary>
    public ReadOnlySpan<short> Pcm16 => Volatile.Read(ref _pcm) ?? Make();

    public int SampleCount => _count;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => _count / (float)SampleRate;

    private short[] Make()
    {
        lock (this)
        {
            if (_pcm != null) return _pcm;
            var samples = _make!();
            if (samples.Length != _count)
                throw new InvalidOperationException($"The sound {Name} was to have {_count} samples and was made with {samples.Length}");
            Volatile.Write(ref _pcm, ToPcm16(samples));
            _make = null;
            return _pcm;
        }
    }

    /// <summary>What the audio device keeps for this clip (its loaded sound); the device's business.</summary>
    public object? DeviceData { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
