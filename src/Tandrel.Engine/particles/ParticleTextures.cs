namespace Tandrel.Engine;

/// <summary>The particle sprites painted by code: a soft flame tongue and a round smoke puff.</summary>
public static class ParticleTextures
{
    public const int Size = 32;
    private static Texture2D? _flame { get => _flameState.Value; set => _flameState.Value = value; }
    private static readonly HostState<Texture2D?> _flameState = new();
    private static Texture2D? _smoke { get => _smokeState.Value; set => _smokeState.Value = value; }
    private static readonly HostState<Texture2D?> _smokeState = new();
    private static Texture2D? _white { get => _whiteState.Value; set => _whiteState.Value = value; }
    private static readonly HostState<Texture2D?> _whiteState = new();
    // Each game guards its own values.
    private static object Lock => LockState.Value;
    private static readonly HostState<object> LockState = new(() => new object());

    /// <summary>White-hot core fading to orange at the rim, pointed at the top; tinted by the vertex colour.</summary>
    public static Texture2D Flame
    {
        get { lock (Lock) return _flame ??= Paint("Flame particle", FlameTexel); }
    }

    /// <summary>A grey puff with a soft edge.</summary>
    public static Texture2D Smoke
    {
        get { lock (Lock) return _smoke ??= Paint("Smoke particle", SmokeTexel); }
    }

    public static Texture2D White
    {
        get
        {
            lock (Lock)
            {
                if (_white != null) return _white;
                var t = new Texture2D(4, 4, "White particle");
                t.Fill(Color32.White);
                t.Apply();
                return _white = t;
            }
        }
    }

    private static Texture2D Paint(string name, Func<float, float, Color32> texel)
    {
        var t = new Texture2D(Size, Size, name) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, texel((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f));
        t.Apply();
        return t;
    }

    /// <summary>u, v in −1..1 with v up.</summary>
    private static Color32 FlameTexel(float u, float v)
    {
        // A drop: wide at the bottom, narrowing to a tip at the top.
        float width = 0.75f * MathF.Sqrt(MathF.Max(0f, (1f - v) * 0.5f)) + 0.05f;
        float d = MathF.Sqrt(u * u / (width * width) + (v + 0.25f) * (v + 0.25f) / 1.1f);
        float a = Math.Clamp(1.15f - d, 0f, 1f);
        if (a <= 0f) return Color32.Clear;
        float core = Math.Clamp(1.2f - d * 1.6f, 0f, 1f);
        byte r = 255;
        byte g = (byte)(150 + 105 * core);
        byte b = (byte)(40 + 200 * core * core);
        return new Color32(r, g, b, (byte)(255 * MathF.Min(1f, a * 1.4f)));
    }

    private static Color32 SmokeTexel(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        float a = Math.Clamp(1f - d, 0f, 1f);
        a *= a;
        // A little lumpiness so puffs are not perfect discs.
        float lump = 0.85f + 0.15f * MathF.Sin(u * 7.3f + 1.1f) * MathF.Cos(v * 6.1f + 0.4f);
        byte c = (byte)(200 * lump);
        return new Color32(c, c, c, (byte)(255 * a * 0.9f));
    }
}
