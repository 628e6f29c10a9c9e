namespace Tandrel.Game;

/// <summary>
/// The sky's art, drawn by code and the same on every run: the sun, the moon in
/// <see cref="MoonPhaseCount"/> phases, a star and the cloud material. Textures are made on
/// first use and kept; every caller gets its own material copies.
/// </summary>
public static class SkyArt
{
    public const int MoonPhaseCount = 8;
    public const int SunSize = 32, MoonSize = 32, StarSize = 8;

    private static Texture2D? _sun { get => _sunState.Value; set => _sunState.Value = value; }
    private static readonly HostState<Texture2D?> _sunState = new();
    private static Texture2D? _star { get => _starState.Value; set => _starState.Value = value; }
    private static readonly HostState<Texture2D?> _starState = new();
    private static Texture2D[]? _moon { get => _moonState.Value; set => _moonState.Value = value; }
    private static readonly HostState<Texture2D[]?> _moonState = new();

    /// <summary>The sun: a bright disc with a soft rim, on a transparent ground.</summary>
    public static Texture2D SunTexture => _sun ??= MakeSun();

    /// <summary>A star: a small round point.</summary>
    public static Texture2D StarTexture => _star ??= MakeStar();

    /// <summary>The moon's phases, from full (0) through waning, new (4) and waxing.</summary>
    public static IReadOnlyList<Texture2D> MoonTextures => _moon ??= MakeMoon();

    public static Material SunMaterial() => Sky("Sun", SunTexture);
    /// <summary>Stars: drawn before the sun and the moon, which pass in front of them.</summary>
    public static Material StarMaterial()
    {
        var m = Sky("Stars", StarTexture);
        m.RenderQueue = 2900;
        return m;
    }

    public static Material[] MoonMaterials()
    {
        var list = MoonTextures;
        var m = new Material[list.Count];
        for (int i = 0; i < m.Length; i++) m[i] = Sky("Moon " + i, list[i]);
        return m;
    }

    /// <summary>Clouds: plain colour with alpha, no texture, both sides, no fog.</summary>
    public static Material CloudMaterial() => new("Cloud", RenderMode.Transparent)
    {
        UseVertexColors = false,
        UseFog = false,
        DoubleSided = true,
    };

    private static Material Sky(string name, Texture2D texture) => new(name, RenderMode.Transparent, texture)
    {
        UseVertexColors = false,
        UseFog = false,
        DoubleSided = true,
    };

    /// <summary>A unit square in the object's XY plane facing -Z and +Z, texture over the whole of it.</summary>
    public static Mesh Quad(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(new Vector3[] { new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0) });
        mesh.SetUVs(new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) });
        Span<int> idx = stackalloc int[6];
        MeshShapes.QuadIndices(idx, 0);
        mesh.SetIndices(idx);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Texture2D MakeSun()
    {
        var t = new Texture2D(SunSize, SunSize, "Sun") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        float c = (SunSize - 1) / 2f;
        for (int y = 0; y < SunSize; y++)
            for (int x = 0; x < SunSize; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                // Solid core, then a glow that fades to nothing at the square's edge.
                float a = d <= 0.55f ? 1f : d >= 1f ? 0f : MathF.Pow(1f - (d - 0.55f) / 0.45f, 2f) * 0.7f;
                byte g = (byte)(d <= 0.55f ? 250 : 235);
                t.SetPixel(x, y, new Color32(255, g, (byte)(d <= 0.55f ? 220 : 170), (byte)(a * 255f)));
            }
        t.Apply();
        return t;
    }

    private static Texture2D MakeStar()
    {
        var t = new Texture2D(StarSize, StarSize, "Star") { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
        float c = (StarSize - 1) / 2f;
        for (int y = 0; y < StarSize; y++)
            for (int x = 0; x < StarSize; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Color32(255, 255, 240, (byte)(a * a * 255f)));
            }
        t.Apply();
        return t;
    }

    private static Texture2D[] MakeMoon()
    {
        var list = new Texture2D[MoonPhaseCount];
        float c = (MoonSize - 1) / 2f, r = c * 0.8f;
        for (int p = 0; p < MoonPhaseCount; p++)
        {
            var t = new Texture2D(MoonSize, MoonSize, "Moon " + p) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
            // The terminator sweeps across the disc: k runs 1 (full) to -1 (new) and back.
            float k = MathF.Cos(p * MathF.PI * 2f / MoonPhaseCount);
            bool waning = p < MoonPhaseCount / 2;
            for (int y = 0; y < MoonSize; y++)
                for (int x = 0; x < MoonSize; x++)
                {
                    float dx = (x - c) / r, dy = (y - c) / r;
                    float d2 = dx * dx + dy * dy;
                    if (d2 > 1f) { t.SetPixel(x, y, Color32.Clear); continue; }
                    float half = MathF.Sqrt(1f - dy * dy);
                    bool lit = waning ? dx <= k * half : dx >= -k * half;
                    // Dark craters, seeded by position so every run draws the same face.
                    int h = (x * 73856093) ^ (y * 19349663);
                    bool crater = ((h >> 5) & 15) == 0;
                    byte v = (byte)(lit ? (crater ? 200 : 235) : 40);
                    byte a = (byte)(lit ? 255 : 70);
                    t.SetPixel(x, y, new Color32(v, v, (byte)(v * 0.95f), a));
                }
            t.Apply();
            list[p] = t;
        }
        return list;
    }
}
