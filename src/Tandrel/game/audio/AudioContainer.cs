namespace Tandrel.Game;

/// <summary>The scene's sound clips, and the dig and step sounds of the blocks by id.</summary>
public sealed class AudioContainer : Component
{
    public static AudioContainer? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<AudioContainer?> InstanceState = new();

    public AudioClip? ButtonClick, CoinsPurchase, PickupBlockDrop, DoorOpen, DoorClose, JumpBegin, JumpEnd, PullingBow, BowShot;
    public AudioClip[]? Gravel, Wood, Stone, Grass, Glass, Pain;

    /// <summary>The game's music loop.</summary>
    public AudioClip? Music;

    public readonly Dictionary<byte, AudioClip[]?> MaterialSounds = new();

    /// <summary>Fills every clip with the game's synthesised sounds.</summary>
    public AudioContainer FillWithGameSounds()
    {
        ButtonClick = SoundSynth.ButtonClick();
        CoinsPurchase = SoundSynth.CoinsPurchase();
        PickupBlockDrop = SoundSynth.PickupBlockDrop();
        DoorOpen = SoundSynth.DoorOpen();
        DoorClose = SoundSynth.DoorClose();
        JumpBegin = SoundSynth.JumpBegin();
        JumpEnd = SoundSynth.JumpEnd();
        PullingBow = SoundSynth.PullingBow();
        BowShot = SoundSynth.BowShot();
        Gravel = SoundSynth.Gravel();
        Wood = SoundSynth.Wood();
        Stone = SoundSynth.Stone();
        Grass = SoundSynth.Grass();
        Glass = SoundSynth.Glass();
        Pain = SoundSynth.Pain();
        Music = SoundSynth.MusicLoop();
        return this;
    }

    protected override void OnWake()
    {
        Instance ??= this;
        BuildMaterialSounds(Instance);
    }

    private void BuildMaterialSounds(AudioContainer from)
    {
        MaterialSounds.Clear();
        MaterialSounds[BlockSet.GLASS_ID] = from.Glass;
        foreach (byte id in new[] { BlockSet.GRASS_ID, BlockSet.LEAVES_ID, BlockSet.LEAVES_JUNGLE_ID, BlockSet.CACTUS_ID, BlockSet.MELON_ID })
            MaterialSounds[id] = from.Grass;
        MaterialSounds[BlockSet.WOOD_ID] = from.Wood;
        MaterialSounds[BlockSet.STONE_ID] = from.Stone;
        MaterialSounds[BlockSet.SAND_ID] = from.Gravel;
        MaterialSounds[BlockSet.GRAVEL_ID] = from.Gravel;
    }

    /// <summary>Rebuilds the block map after the sets changed.</summary>
    public void RefreshMaterialSounds() => BuildMaterialSounds(Instance ?? this);

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}

/// <summary>A pooled sound player: one audio source on its own object.</summary>
public sealed class SoundSource : Component, IPoolable
{
    public AudioSource? Source;

    protected override void OnWake() => Source ??= GetComponent<AudioSource>();

    public void OnGetFromPool() { }

    public void OnPutToPool() => Source?.Stop();

    /// <summary>Sets volume, loop, pitch and clip, in this order, starts the source and answers the clip's length.</summary>
    public float Play(AudioClip clip, bool isLoop, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var source = Source ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        source.Volume = volume;
        source.Loop = isLoop;
        source.Pitch = pitch;
        source.Clip = clip;
        source.Play();
        return clip.Length;
    }
}
