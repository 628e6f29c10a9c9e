namespace Tandrel.Engine;

/// <summary>One playing sound on a device: a clip with its own volume, pitch and loop flag.</summary>
public interface IAudioVoice : IDisposable
{
    void Play();
    void Stop();
    bool IsPlaying { get; }
    float Volume { set; }
    float Pitch { set; }
    bool Loop { set; }
}

/// <summary>The sound output: makes voices for clips, pauses everything at once.</summary>
public interface IAudioDevice
{
    /// <summary>True when sound really reaches a speaker.</summary>
    bool IsAudible { get; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Holds or releases every voice at once (the application going to the background).</summary>
    void SetPaused(bool paused);

    /// <summary>Called once per frame on the main thread (looping, streaming).</summary>
    void Update();
}

/// <summary>
/// The device used without sound hardware (tests, servers, a machine where no device opens): nothing
/// is heard, but voices play for the clip's length divided by the pitch in real time, so whatever
/// waits for a sound to end behaves as with a speaker.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private bool _paused;
    private double _pausedAt, _pausedTotal;

    public bool IsAudible => false;

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip);

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        if (paused) _pausedAt = FrameClock.RealTime;
        else _pausedTotal += FrameClock.RealTime - _pausedAt;
    }

    public void Update() { }

    /// <summary>Real time that has run while not paused.</summary>
    private double Now => (_paused ? _pausedAt : FrameClock.RealTime) - _pausedTotal;

    private sealed class Voice(SilentAudioDevice device, AudioClip clip) : IAudioVoice
    {
        private double _start = double.NaN;
        private float _pitch = 1f;
        private bool _loop;

        public void Play() => _start = device.Now;
        public void Stop() => _start = double.NaN;

        public bool IsPlaying
        {
            get
            {
                if (double.IsNaN(_start)) return false;
                if (_loop) return true;
                double duration = clip.Length / Math.Max(_pitch, 1e-3f);
                if (device.Now - _start < duration) return true;
                _start = double.NaN;
                return false;
            }
        }

        public float Volume { set { } }
        public float Pitch { set => _pitch = value; }
        public bool Loop { set => _loop = value; }
        public void Dispose() => Stop();
    }
}

/// <summary>The process's sound output; silent until a back end installs a real device.</summary>
public static class AudioOutput
{
    private static IAudioDevice _device { get => _deviceState.Value; set => _deviceState.Value = value; }
    private static readonly HostState<IAudioDevice> _deviceState = new(() => new SilentAudioDevice());
    private static bool _paused { get => _pausedState.Value; set => _pausedState.Value = value; }
    private static readonly HostState<bool> _pausedState = new();

    public static IAudioDevice Device
    {
        get => _device;
        set
        {
            _device = value ?? new SilentAudioDevice();
            _device.SetPaused(_paused);
        }
    }

    /// <summary>The global pause of all sound.</summary>
    public static bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            _device.SetPaused(value);
        }
    }
}
