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
        _pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) _pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        SampleRate = sampleRate;
    }

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, (ReadOnlySpan<float>)(samples ?? throw new ArgumentNullException(nameof(samples))), sampleRate) { }

    public const int DefaultSampleRate = 22050;

    private readonly short[] _pcm;

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples as signed 16-bit values (what sound devices take).</summary>
    public ReadOnlySpan<short> Pcm16 => _pcm;

    public int SampleCount => _pcm.Length;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => _pcm.Length / (float)SampleRate;

    /// <summary>What the audio device keeps for this clip (its loaded sound); the device's business.</summary>
    public object? DeviceData { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
