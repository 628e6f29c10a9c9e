/*
 * Builds the game's clips from arithmetic instead of recorded files. Tone and Burst fill a float
 * buffer from a gliding oscillator or from smoothed seeded noise and shape it with Env; Sequence
 * joins finished clips, and the named methods are recipes over these. The explosion and the music
 * write their own sample loops because they layer several voices. CreatureSounds, at the end,
 * keeps one set of deferred tones per creature kind.
 */
namespace Tandrel.Game;

/// <summary>
/// The game's sounds, made by code: every clip is a pure function of its name, so the same build
/// always sounds the same. Small building blocks (tones, noise bursts, sweeps) with envelopes.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Clips are constructed here without a rate, so lengths and pitches must be computed at the
    /// clip's own default.
    /// </summary>
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A deterministic generator seeded from a name.</summary>
    private sealed class Noise(string name)
    {
        private uint _state = Seed(name);

        /// <summary>
        /// FNV-1a taken over whole UTF-16 characters, relying on the product wrapping at 32 bits.
        /// Renaming a noise clip therefore changes how it sounds.
        /// </summary>
        private static uint Seed(string name)
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            // Zero must be avoided: the shifts and XORs in Next would keep it at zero, and the
            // noise would be a constant -1.
            return h == 0 ? 1u : h;
        }

        /// <summary>
        /// A xorshift step, then the low 24 bits mapped to -1 up to just below 1: 0 gives -1,
        /// 0x800000 gives 0. Changing the shifts changes all noise sounds.
        /// </summary>
        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFFFF) / (float)0x800000 - 1f;
        }
    }

    /// <summary>
    /// Truncates to whole samples but keeps at least one, so a tiny or zero length still yields a
    /// buffer.
    /// </summary>
    private static int Samples(float seconds) => Math.Max(1, (int)(seconds * Rate));

    private static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>
    /// Rises linearly to 1 over the attack, then falls linearly to 0 at the length. With length 0.5
    /// and attack 0.2, both t = 0.1 and t = 0.35 give 0.5. An attack of 0 skips the first division,
    /// and the 1e-4 floor covers an attack as long as the sound.
    /// </summary>
    private static float Env(float t, float length, float attack) =>
        t < attack ? t / attack : MathF.Max(0f, 1f - (t - attack) / MathF.Max(length - attack, 1e-4f));

    /// <summary>A tone gliding from one pitch to another, with a little of its octave.</summary>
    public static AudioClip Tone(string name, float seconds, float fromHz, float toHz, float volume = 0.5f, float attack = 0.005f) =>
        new(name, ToneSamples(seconds, fromHz, toHz, volume, attack));

    /// <summary>The same tone, made only when first played.</summary>
    public static AudioClip ToneWhenHeard(string name, float seconds, float fromHz, float toHz, float volume = 0.5f, float attack = 0.005f) =>
        new(name, Samples(seconds), () => ToneSamples(seconds, fromHz, toHz, volume, attack));

    private static float[] ToneSamples(float seconds, float fromHz, float toHz, float volume, float attack)
    {
        var s = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float f = fromHz + (toHz - fromHz) * (t / seconds);
            // Phase is summed sample by sample because the frequency changes; multiplying the
            // current frequency by t would glide too far. Double precision keeps the running sum
            // accurate.
            phase += 2 * Math.PI * f / Rate;
            float v = MathF.Sin((float)phase) + 0.3f * MathF.Sin((float)(phase * 2));
            // The factor 0.77 is about 1 / 1.3, the sum of both amplitudes, so the peak stays
            // within the volume without a clamp.
            s[i] = v * 0.77f * volume * Env(t, seconds, attack);
        }
        return s;
    }

    /// <summary>Filtered noise: low smoothing gives a dull rumble, high a hiss.</summary>
    public static AudioClip Burst(string name, float seconds, float smoothing, float volume = 0.5f, float attack = 0.004f, float toneHz = 0f)
    {
        var s = Buffer(seconds);
        var noise = new Noise(name);
        float y = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // One-pole low-pass: y moves this fraction of the way to the new noise value. At 1 the
            // noise passes unchanged; at 0.05 only slow movement survives.
            y += (noise.Next() - y) * smoothing;
            float tone = toneHz > 0 ? 0.5f * MathF.Sin(2 * MathF.PI * toneHz * t) : 0f;
            // Noise gain and tone together can reach 2.1 times the volume, hence the clamp.
            s[i] = Math.Clamp((y * 1.6f + tone) * volume * Env(t, seconds, attack), -1f, 1f);
        }
        return new AudioClip(name, s);
    }

    /// <summary>Several clips laid one after another with gaps (a creak, a knock-knock).</summary>
    public static AudioClip Sequence(string name, float gap, params AudioClip[] parts)
    {
        // Gaps lie only between parts. The gap is truncated to samples here exactly as in the loop
        // below, so that the last part ends at the buffer's end.
        int total = parts.Sum(p => p.SampleCount) + (int)(gap * Rate) * (parts.Length - 1);
        var s = new float[total];
        int at = 0;
        foreach (var p in parts)
        {
            var pcm = p.Pcm16;
            for (int i = 0; i < pcm.Length; i++) s[at + i] = pcm[i] / 32767f;
            at += pcm.Length + (int)(gap * Rate);
        }
        return new AudioClip(name, s);
    }

    /// <summary>A set of variants of one material sound.</summary>
    private static AudioClip[] Set(string name, int count, Func<string, int, AudioClip> make) =>
        Enumerable.Range(0, count).Select(i => make($"{name}{i + 1}", i)).ToArray();

    public static AudioClip ButtonClick() => Tone("ButtonClick", 0.05f, 1800, 1200, 0.35f, 0.002f);
    public static AudioClip CoinsPurchase() => Sequence("CoinsPurchase", 0.02f, Tone("coin a", 0.09f, 1318, 1318, 0.4f), Tone("coin b", 0.22f, 1760, 1760, 0.4f));
    public static AudioClip PickupBlockDrop() => Tone("PickupBlockDrop", 0.08f, 600, 1400, 0.4f);
    /// <summary>
    /// Part names matter although only the joined clip is returned: they seed the noise of each
    /// burst.
    /// </summary>
    public static AudioClip DoorOpen() => Sequence("DoorOpen", 0.01f, Burst("creak", 0.18f, 0.08f, 0.6f, 0.02f, 220f), Burst("latch", 0.06f, 0.5f, 0.5f));
    public static AudioClip DoorClose() => Sequence("DoorClose", 0.0f, Burst("thud", 0.12f, 0.05f, 0.9f), Burst("rattle", 0.05f, 0.4f, 0.3f));
    public static AudioClip JumpBegin() => Burst("JumpBegin", 0.12f, 0.15f, 0.35f, 0.03f);
    public static AudioClip JumpEnd() => Burst("JumpEnd", 0.1f, 0.04f, 0.6f);
    public static AudioClip PullingBow() => Tone("PullingBow", 0.5f, 140, 220, 0.25f, 0.2f);
    public static AudioClip BowShot() => Tone("BowShot", 0.25f, 420, 160, 0.5f, 0.002f);
    /// <summary>The blast of TNT: a sharp crack over a long low rumble that dies away, made once.</summary>
    public static AudioClip Explosion() => _explosion ??= MakeExplosion();

    private static AudioClip? _explosion { get => _explosionState.Value; set => _explosionState.Value = value; }
    private static readonly HostState<AudioClip?> _explosionState = new();

    private static AudioClip MakeExplosion()
    {
        const float seconds = 1.6f;
        var s = Buffer(seconds);
        var crack = new Noise("explosion crack");
        var rumble = new Noise("explosion rumble");
        // Running filter states, which must persist across samples. The rumble passes through two
        // low-passes in series, which leaves it faint, hence its gain of 5 in the mix.
        float hiss = 0, low = 0, lower = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            hiss += (crack.Next() - hiss) * 0.6f;
            low += (rumble.Next() - low) * 0.03f;
            lower += (low - lower) * 0.05f;
            float crackEnv = MathF.Exp(-t * 40f);
            float rumbleEnv = MathF.Min(1f, t * 150f) * MathF.Exp(-t * 2.6f);
            // The phase (60 - 25t)t gives a momentary pitch of 60 - 50t Hz, so 35 Hz at half a
            // second. It would reach 0 at 1.2 s, but by then the decay has made it inaudible.
            float boom = MathF.Sin(2 * MathF.PI * (60f - 25f * t) * t) * MathF.Exp(-t * 5f);
            s[i] = Math.Clamp(0.8f * hiss * crackEnv + 5f * lower * rumbleEnv + 0.45f * boom, -1f, 1f);
        }
        return new AudioClip("Explosion", s);
    }

    /// <summary>
    /// The index lengthens the variants from 0.16 to 0.22 s, and the numbered name gives each its
    /// own noise.
    /// </summary>
    public static AudioClip[] Gravel() => Set("gravel", 4, (n, i) => Burst(n, 0.16f + i * 0.02f, 0.55f, 0.5f));
    public static AudioClip[] Wood() => Set("wood", 4, (n, i) => Burst(n, 0.12f, 0.12f, 0.7f, 0.002f, 180f + i * 25f));
    public static AudioClip[] Stone() => Set("stone", 4, (n, i) => Burst(n, 0.1f, 0.35f, 0.6f, 0.001f, 300f + i * 40f));
    /// <summary>
    /// These variants share all settings and differ only by the noise seeded from their names.
    /// </summary>
    public static AudioClip[] Grass() => Set("grass", 4, (n, i) => Burst(n, 0.18f, 0.7f, 0.3f, 0.03f));
    public static AudioClip[] Glass() => Set("glass", 3, (n, i) => Tone(n, 0.3f, 2600 + i * 300, 2400 + i * 300, 0.3f, 0.001f));
    public static AudioClip[] Pain() => Set("pain", 2, (n, i) => Tone(n, 0.22f, 240 - i * 30, 170 - i * 30, 0.5f, 0.01f));

    /// <summary>A calm looping tune of about sixteen seconds.</summary>
    public static AudioClip MusicLoop()
    {
        float[] notes = [261.6f, 329.6f, 392f, 329.6f, 293.7f, 349.2f, 440f, 349.2f, 246.9f, 293.7f, 392f, 293.7f, 261.6f, 329.6f, 392f, 523.3f];
        const float beat = 0.5f;
        // Two passes of 16 half-second notes make 16 seconds.
        var s = new float[(int)(notes.Length * 2 * beat * Rate)];
        for (int n = 0; n < notes.Length * 2; n++)
        {
            // The second pass plays the same notes an octave lower.
            float f = notes[n % notes.Length] * (n >= notes.Length ? 0.5f : 1f);
            int start = (int)(n * beat * Rate);
            // A note rings for 0.9 s while the next starts after 0.5 s, so at most two overlap.
            // That is why samples are added, and why 0.18 per note needs no clamp.
            int len = (int)(beat * 1.8f * Rate);
            for (int i = 0; i < len && start + i < s.Length; i++)
            {
                float t = i / (float)Rate;
                float env = MathF.Exp(-t * 2.5f) * MathF.Min(1f, t * 200f);
                s[start + i] += 0.18f * env * (MathF.Sin(2 * MathF.PI * f * t) + 0.25f * MathF.Sin(4 * MathF.PI * f * t));
            }
        }
        return new AudioClip("Music", s);
    }
}

/// <summary>The idle, hurt and death sounds of a creature kind, pitched by its size.</summary>
public sealed record CreatureSounds(AudioClip[] Idle, AudioClip[] Hurt, AudioClip[] Die)
{
    private static Dictionary<string, CreatureSounds> Cache => CacheState.Value;
    private static readonly HostState<Dictionary<string, CreatureSounds>> CacheState = new(() => new());

    public static CreatureSounds For(string kind, float height)
    {
        // Lookup and insertion share one lock, so simultaneous callers for a kind get the same
        // set. The tones' samples are not computed here, which keeps the hold short.
        lock (Cache)
        {
            // The key is the kind alone: the height of the first call fixes the pitch, and later
            // heights are ignored.
            if (Cache.TryGetValue(kind, out var s)) return s;
            // Taller creatures sound lower: height 2 gives 260 Hz. The 0.4 floor caps the base at
            // 1300 Hz and avoids dividing by zero.
            float pitch = 520f / MathF.Max(0.4f, height);
            s = new CreatureSounds(
                [SoundSynth.ToneWhenHeard(kind + " idle 1", 0.35f, pitch, pitch * 0.8f, 0.4f, 0.05f), SoundSynth.ToneWhenHeard(kind + " idle 2", 0.5f, pitch * 0.9f, pitch * 1.1f, 0.4f, 0.08f)],
                [SoundSynth.ToneWhenHeard(kind + " hurt", 0.2f, pitch * 1.4f, pitch, 0.5f, 0.005f)],
                [SoundSynth.ToneWhenHeard(kind + " death", 0.7f, pitch, pitch * 0.4f, 0.5f, 0.01f)]);
            Cache[kind] = s;
            return s;
        }
    }
}
