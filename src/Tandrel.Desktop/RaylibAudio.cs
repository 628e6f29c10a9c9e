/*
 * Plays the engine's clips through Raylib and keeps them in step with the frame loop and the pause
 * state. Open brings the device up and only then builds the object, whose constructor hooks Update
 * to EngineLoop.FrameStarting. CreateVoice keeps the loaded sound in the clip's DeviceData and
 * adds a voice to the list that Update and SetPaused walk. Voices reach back into the device: they
 * read its pause flag when played and leave its list when disposed.
 */
using Raylib_cs;
using Tandrel.Engine;

namespace Tandrel.Desktop;

/// <summary>
/// The desktop's sound output over Raylib's audio device: each clip is loaded once as a sound, each
/// voice is an alias of it with its own volume and pitch; looping voices are restarted when they end.
/// When no device opens the engine keeps its silent device.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly List<Voice> _voices = new();
    private readonly List<AudioClip> _loaded = new();
    private readonly Action _update;
    private bool _paused, _closed;

    private RaylibAudio()
    {
        _update = Update;
        EngineLoop.FrameStarting += _update;
    }

    /// <summary>Opens the audio device and installs it as the engine's output; null (and silence) when none opens.</summary>
    public static RaylibAudio? Open()
    {
        try
        {
            // The first native audio call, so a missing library or entry point surfaces here and
            // ends in silence, not a crash.
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Console.Error.WriteLine("No audio device: the game runs silent");
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine("No audio device: " + e.Message);
            return null;
        }
        var device = new RaylibAudio();
        AudioOutput.Device = device;
        return device;
    }

    public bool IsAudible => true;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // The holder type is private to this class, so a clip without one is loaded here; later
        // voices of that clip share its sound.
        if (clip.DeviceData is not SoundHolder holder)
        {
            holder = new SoundHolder(Load(clip));
            clip.DeviceData = holder;
            _loaded.Add(clip);
        }
        var voice = new Voice(this, Raylib.LoadSoundAlias(holder.Sound));
        _voices.Add(voice);
        return voice;
    }

    private static Sound Load(AudioClip clip)
    {
        var pcm = clip.Pcm16;
        fixed (short* data = pcm)
        {
            // With one channel each short is a whole frame, so the array length is the frame
            // count: 22050 shorts at 22050 Hz last one second. The pointer holds only inside the
            // fixed block; Raylib converts the samples into a buffer of its own before returning.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        foreach (var v in _voices)
        {
            // A voice that was stopped or never played is left alone on resume.
            if (paused) Raylib.PauseSound(v.Sound);
            else if (v.Started) Raylib.ResumeSound(v.Sound);
        }
    }

    public void Update()
    {
        if (_paused || _closed) return;
        foreach (var v in _voices)
            if (v.Looping && v.Started && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        EngineLoop.FrameStarting -= _update;
        AudioOutput.Device = new SilentAudioDevice();
        // Aliases share their sound's samples, so voices go before the sounds, and the device
        // closes last. The copy is needed because each voice removes itself from the list.
        foreach (var v in _voices.ToArray()) v.Dispose();
        foreach (var clip in _loaded)
            if (clip.DeviceData is SoundHolder h)
            {
                Raylib.UnloadSound(h.Sound);
                clip.DeviceData = null;
            }
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class SoundHolder(Sound sound)
    {
        public readonly Sound Sound = sound;
    }

    private sealed class Voice(RaylibAudio device, Sound sound) : IAudioVoice
    {
        public readonly Sound Sound = sound;
        public bool Started, Looping;
        private bool _disposed;

        public void Play()
        {
            if (_disposed) return;
            Started = true;
            Raylib.PlaySound(Sound);
            // Started while paused, the sound is held at its beginning until SetPaused(false)
            // resumes it.
            if (device._paused) Raylib.PauseSound(Sound);
        }

        public void Stop()
        {
            Started = false;
            if (!_disposed) Raylib.StopSound(Sound);
        }

        /// <summary>
        /// A looping voice counts as playing in the gap before Update restarts it, and a paused one
        /// too, though Raylib reports it as not playing.
        /// </summary>
        public bool IsPlaying => !_disposed && Started && (Looping || Raylib.IsSoundPlaying(Sound) || device._paused);

        public float Volume { set { if (!_disposed) Raylib.SetSoundVolume(Sound, value); } }
        public float Pitch { set { if (!_disposed) Raylib.SetSoundPitch(Sound, value); } }
        public bool Loop { set => Looping = value; }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            Started = false;
            Raylib.StopSound(Sound);
            Raylib.UnloadSoundAlias(Sound);
            device._voices.Remove(this);
        }
    }
}
