using System.Collections;

namespace Tandrel.Engine;

/// <summary>
/// Plays one clip at a time on the sound output, with a volume, a pitch and a loop flag; fades run in
/// real time. Setting another clip stops the one playing.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private IAudioDevice? _voiceDevice;
    private float _volume = 1f, _pitch = 1f;
    private bool _loop;
    private FrameTask? _fade;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            ReleaseVoice();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != null) _voice.Volume = _volume;
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value > 0f ? value : 1f;
            if (_voice != null) _voice.Pitch = _pitch;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null) _voice.Loop = value;
        }
    }

    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Starts the clip from its beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (_clip == null) return;
        var device = AudioOutput.Device;
        if (_voice == null || !ReferenceEquals(_voiceDevice, device))
        {
            ReleaseVoice();
            _voice = device.CreateVoice(_clip);
            _voiceDevice = device;
        }
        _voice.Volume = _volume;
        _voice.Pitch = _pitch;
        _voice.Loop = _loop;
        _voice.Play();
    }

    public void Stop()
    {
        StopFade();
        _voice?.Stop();
    }

    /// <summary>Moves the volume to a value over real seconds, then calls done (when given).</summary>
    public FrameTask? FadeVolume(float from, float to, float seconds, Action? done = null)
    {
        StopFade();
        Volume = from;
        if (seconds <= 0f || IsDestroyed || !Object.ActiveInHierarchy)
        {
            Volume = to;
            done?.Invoke();
            return null;
        }
        _fade = StartTask(Fade(from, to, seconds, done));
        return _fade;
    }

    private IEnumerator Fade(float from, float to, float seconds, Action? done)
    {
        float t = 0f;
        while (t < seconds)
        {
            yield return null;
            t += FrameClock.UnscaledDeltaTime;
            Volume = from + (to - from) * MathF.Min(t / seconds, 1f);
        }
        _fade = null;
        done?.Invoke();
    }

    private void StopFade()
    {
        _fade?.Stop();
        _fade = null;
    }

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
        _voiceDevice = null;
    }

    protected internal override void OnDestroyed() => ReleaseVoice();
}
