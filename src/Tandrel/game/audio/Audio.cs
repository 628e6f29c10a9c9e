using Tandrel.Menus;

namespace Tandrel.Game;

/// <summary>
/// Every sound of the game: effects on pooled <see cref="SoundSource"/> objects (at most one looping
/// source per clip; clips are matched by name) and the music on the component's own source, faded in
/// and out in real time. The effects volume of the options switches all effects off at 0, the music
/// volume the music.
/// </summary>
public sealed class Audio : Component
{
    public const float NORMAL_VOLUME = 1f;
    public const float NORMAL_SPEED = 1f;
    public const float HIT_BLOCK_VOLUME = 0.2f;
    public const float HIT_BLOCK_SPEED = 0.65f;
    public const float STEP_BLOCK_VOLUME = 0.2f;
    public const float STEP_BLOCK_SPEED = 1f;
    public const int PoolSize = 10;

    /// <summary>The sources now playing or looping, in start order.</summary>
    public static List<SoundSource> SoundSources => SoundSourcesState.Value;
    private static readonly HostState<List<SoundSource>> SoundSourcesState = new(() => new());

    private static Audio? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<Audio?> _instanceState = new();
    private static GameObjectPool<SoundSource>? _audioPool { get => _audioPoolState.Value; set => _audioPoolState.Value = value; }
    private static readonly HostState<GameObjectPool<SoundSource>?> _audioPoolState = new();
    private SceneObject? _audioPoolContainer;
    private AudioSource? _music;

    public static Audio? Instance => _instance;
    public static GameObjectPool<SoundSource>? Pool => _audioPool;
    public AudioSource? MusicSource => _music;

    protected override void OnWake()
    {
        if (_instance != null && _instance != this && !_instance.IsDestroyed)
        {
            SceneObject.Destroy(Object);
            QLogger.LogWarning("Audio has been destroyed!");
            return;
        }
        _instance = this;
        _music = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _audioPoolContainer = new SceneObject("AudioPoolContainer", Object) { LocalPosition = Vector3.Zero };
        _audioPool = new GameObjectPool<SoundSource>(obj =>
        {
            obj.AddComponent<AudioSource>();
            return obj.AddComponent<SoundSource>();
        }, _audioPoolContainer, 0, PoolSize, "SoundSource");
    }

    protected override void OnDestroyed()
    {
        if (_instance != this) return;
        SoundSources.Clear();
        _audioPool = null;
        _instance = null;
    }

    // ---- effects ----

    /// <summary>Plays a clip (after a delay in seconds when above 0); answers its length, or 0 when effects are off or there is no clip.</summary>
    public static float PlaySoundAudioClip(AudioClip? clip, float volume, bool isLoop, float delay, float pitch)
    {
        if (!OptionsStorage.IsSoundEnabled || clip == null) return 0f;
        var audio = _instance;
        if (audio == null) return clip.Length;
        if (delay > 0f) audio.CallLater(() => audio.PlayAudioClip(clip, isLoop, volume, pitch), delay);
        else audio.PlayAudioClip(clip, isLoop, volume, pitch);
        return clip.Length;
    }

    /// <summary>As above at the effects volume.</summary>
    public static float PlaySoundAudioClip(AudioClip? clip, bool isLoop = false, float delay = 0f, float pitch = NORMAL_SPEED) =>
        PlaySoundAudioClip(clip, OptionsStorage.SoundVolume, isLoop, delay, pitch);

    /// <summary>
    /// The pool step: a looping clip already listed is only restarted; otherwise a pooled source plays
    /// it. A clip played once goes back to the pool when it has ended: after its length ÷ pitch, so a
    /// clip slowed down is not cut off.
    /// </summary>
    public void PlayAudioClip(AudioClip clip, bool isLoop, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var pool = _audioPool;
        if (pool == null) return;
        var listed = Find(clip);
        if (listed != null && isLoop)
        {
            if (listed.Source is { IsPlaying: false } s) s.Play();
            return;
        }
        var source = pool.Get();
        source.Play(clip, isLoop, volume, pitch);
        SoundSources.Add(source);
        if (isLoop) return;
        float duration = clip.Length / (pitch > 0f ? pitch : 1f);
        CallLaterRealTime(() => Release(source), duration);
    }

    private static void Release(SoundSource source)
    {
        if (!SoundSources.Remove(source)) return;
        _audioPool?.Put(source);
    }

    private static SoundSource? Find(AudioClip clip)
    {
        foreach (var s in SoundSources)
            if (s.Source?.Clip is { } c && c.Name == clip.Name) return s;
        return null;
    }

    /// <summary>Stops the first listed source playing a clip of that name and returns it to the pool.</summary>
    public static void StopAudioClip(AudioClip? clip)
    {
        if (clip == null || Find(clip) is not { } source) return;
        SoundSources.Remove(source);
        _audioPool?.Put(source);
    }

    public static bool IsPlaying(AudioClip? clip) => clip != null && Find(clip) != null;

    public static void PlaySounds()
    {
        foreach (var s in SoundSources) s.Source?.Play();
    }

    public static void StopSounds()
    {
        foreach (var s in SoundSources) s.Source?.Stop();
    }

    /// <summary>Holds all sound of the application at once.</summary>
    public static void PauseSounds() => AudioOutput.Paused = true;

    public static void ResumeSounds() => AudioOutput.Paused = false;

    public static float SoundVolume
    {
        get => OptionsStorage.SoundVolume;
        set => OptionsStorage.SoundVolume = value;
    }

    /// <summary>A random clip of the set; none for an empty set.</summary>
    public static AudioClip? GetRandomSound(AudioClip[]? sounds) =>
        sounds == null || sounds.Length == 0 ? null : sounds[GameRandom.Shared.NextInt(sounds.Length)];

    // ---- named effects ----

    private static AudioContainer? Clips => AudioContainer.Instance;

    public static void PlayButtonClick() => PlaySoundAudioClip(Clips?.ButtonClick);
    public static void PlayCoinsPurchase() => PlaySoundAudioClip(Clips?.CoinsPurchase);
    public static void PlayPickup() => PlaySoundAudioClip(Clips?.PickupBlockDrop);
    public static void PlayJump() => PlaySoundAudioClip(Clips?.JumpBegin);
    public static void PlayGrounded() => PlaySoundAudioClip(Clips?.JumpEnd);
    public static void PlayPullingBow() => PlaySoundAudioClip(Clips?.PullingBow);
    public static void PlayBowShot() => PlaySoundAudioClip(Clips?.BowShot);
    public static void PlayDoor(bool opening) => PlaySoundAudioClip(opening ? Clips?.DoorOpen : Clips?.DoorClose);

    public static void PlayPain()
    {
        if (Tools.GetBoolWithProbability(0.5)) PlaySoundAudioClip(GetRandomSound(Clips?.Pain));
    }

    public static void PlayHit(byte blockId) => PlayMaterialRandomSound(blockId, OptionsStorage.SoundVolume * HIT_BLOCK_VOLUME, HIT_BLOCK_SPEED);
    public static void PlayStep(byte blockId) => PlayMaterialRandomSound(blockId, OptionsStorage.SoundVolume * STEP_BLOCK_VOLUME, STEP_BLOCK_SPEED);
    public static void PlayMaterialSound(byte material) => PlayMaterialRandomSound(material, NORMAL_VOLUME, NORMAL_SPEED);
    public static void PlayAppeared(byte material) => PlayMaterialRandomSound(material, NORMAL_VOLUME, NORMAL_SPEED);

    /// <summary>A random dig sound of the block id (the set of gravel for ids without their own) at a volume and pitch.</summary>
    public static void PlayMaterialRandomSound(byte material, float volume, float speed)
    {
        var sounds = Clips?.MaterialSounds;
        if (sounds == null) return;
        if (!sounds.TryGetValue(material, out var set) && !sounds.TryGetValue(BlockSet.GRAVEL_ID, out set)) return;
        if (set == null) return;
        PlaySoundAudioClip(GetRandomSound(set), volume, false, 0f, speed);
    }

    // ---- music ----

    /// <summary>Puts the clip on the music source (looping) and starts it when music is on and it is not playing.</summary>
    public static void PlayMusicAudioClip(AudioClip? clip)
    {
        if (_instance?._music is not { } music || clip == null) return;
        if (music.Clip == null || music.Clip.Name != clip.Name)
        {
            music.Clip = clip;
            music.Loop = true;
        }
        if (OptionsStorage.IsMusicEnabled && !music.IsPlaying) PlayMusic(1f);
    }

    /// <summary>Starts the music and fades it in to the music volume over real seconds.</summary>
    public static void PlayMusic(float fadeTime)
    {
        if (_instance?._music is not { } music || OptionsStorage.MusicVolume <= 0f) return;
        music.Play();
        music.FadeVolume(0f, OptionsStorage.MusicVolume, fadeTime);
    }

    /// <summary>Fades the music out over real seconds, then stops it.</summary>
    public static void StopMusic(float fadeTime)
    {
        if (_instance?._music is not { } music || OptionsStorage.MusicVolume <= 0f) return;
        music.FadeVolume(OptionsStorage.MusicVolume, 0f, fadeTime, music.Stop);
    }

    public static float MusicVolume
    {
        get => _instance?._music?.Volume ?? 0f;
        set
        {
            if (_instance?._music is not { } music) return;
            if (value > 0f && music.Volume < 1e-4f) music.Play();
            music.Volume = Math.Clamp(value, 0f, 1f);
        }
    }
}
