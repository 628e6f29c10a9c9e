namespace Tandrel.Engine;

/// <summary>
/// Seeded pseudo-random generator (xoshiro256** seeded through SplitMix64). It yields the same
/// sequence for the same seed on every run, machine and runtime, unlike System.Random.
/// Not thread-safe: the shared instance is for the main thread; workers make their own.
/// </summary>
public sealed class GameRandom
{
    private ulong _s0, _s1, _s2, _s3;

    /// <summary>The generator shared by the game's rules (drops, growth, particles).</summary>
    public static GameRandom Shared { get => SharedState.Value; private set => SharedState.Value = value; }
    private static readonly HostState<GameRandom> SharedState = new(() => new(Environment.TickCount64));

    /// <summary>Reseeds the shared generator (tests and reproducible sessions).</summary>
    public static void SeedShared(long seed) => Shared = new GameRandom(seed);

    public GameRandom(long seed) => SetSeed(seed);

    public void SetSeed(long seed)
    {
        ulong x = unchecked((ulong)seed);
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    private static ulong SplitMix(ref ulong x)
    {
        unchecked
        {
            ulong z = x += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    /// <summary>Next raw 64-bit value.</summary>
    public ulong NextULong()
    {
        unchecked
        {
            ulong result = RotL(_s1 * 5, 7) * 9;
            ulong t = _s1 << 17;
            _s2 ^= _s0;
            _s3 ^= _s1;
            _s1 ^= _s2;
            _s0 ^= _s3;
            _s2 ^= t;
            _s3 = RotL(_s3, 45);
            return result;
        }
    }

    private static ulong RotL(ulong x, int k) => (x << k) | (x >> (64 - k));

    /// <summary>Uniform integer in [0, n); 0 when n &lt;= 0.</summary>
    public int NextInt(int n)
    {
        if (n <= 0) return 0;
        // Lemire's multiply-shift with rejection: unbiased and branch-light.
        ulong range = (ulong)n;
        while (true)
        {
            ulong r = NextULong() >> 32;
            ulong m = r * range;
            uint low = (uint)m;
            if (low >= (uint)((0x1_0000_0000UL - range) % range))
                return (int)(m >> 32);
        }
    }

    /// <summary>Uniform integer in [a, b); a when the range is empty.</summary>
    public int Range(int a, int b) => b <= a ? a : a + NextInt(b - a);

    /// <summary>Uniform float in [a, b); a when the range is empty.</summary>
    public float Range(float a, float b) => b <= a ? a : a + (b - a) * NextFloat();

    /// <summary>Fraction in [0, 1) with 53 random bits.</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Fraction in [0, 1) with 24 random bits.</summary>
    public float NextFloat() => (NextULong() >> 40) * (1.0f / (1 << 24));

    /// <summary>Fraction in [0, 1] (both ends included).</summary>
    public float NextFloatInclusive() => (NextULong() >> 40) * (1.0f / ((1 << 24) - 1));

    public bool NextBool() => (NextULong() >> 63) != 0;
}
