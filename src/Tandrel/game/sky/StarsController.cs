using System.Collections;

namespace Tandrel.Game;

/// <summary>
/// A dome of 100 stars made from the world's seed (the same seed, the same sky), faded in at
/// dusk, out at dawn, and turned with the clock's full tick count (240 degrees a day, so each
/// night stands differently). Sits on the dome object, whose renderer draws the combined mesh.
/// </summary>
public sealed class StarsController : Component
{
    public const int StarsRadius = 77;
    public const int StarsCount = 100;
    public static readonly TimeDatePeriod StarsAppearsTimePeriod = SunController.Daily(13000, 14000);
    public static readonly TimeDatePeriod NightTimePeriod = SunController.Daily(14000, 22000);
    public static readonly TimeDatePeriod StarsDisappearsTimePeriod = SunController.Daily(22000, 23000);
    public static readonly TimeDatePeriod DayTimePeriod = SunController.Daily(23000, 13000);
    private static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    /// <summary>One star; its first child carries the star's mesh.</summary>
    public ObjectTemplate? StarPrefab;
    /// <summary>The seed of the dome; the map's seed unless set.</summary>
    public int? Seed;

    private MeshRenderer? _starsRenderer;
    private Material? _starsMaterial;
    private SceneObject? _starsDome;
    private TimeController? _timer;

    public MeshRenderer? StarsRenderer => _starsRenderer;
    public Material? StarsMaterial => _starsMaterial;

    public void SetActive(bool state) => Object.SetActive(state);

    protected override void OnStart()
    {
        _starsRenderer = GetComponent<MeshRenderer>() ?? Object.AddComponent<MeshRenderer>();
        if (_starsRenderer.Material is { } m)
        {
            _starsMaterial = m.Clone(m.Name + " (Instance)");
            _starsRenderer.Material = _starsMaterial;
        }
        _starsDome = Object;
        _timer = TimeController.Instance;
        CreateStars(Seed ?? Map.Instance?.Seed ?? 0);
        RotateStars(Now);
        StartTask(Cycle());
    }

    private TimeDate Now => _timer?.Now ?? default;

    /// <summary>Turns the dome by the raw tick count / 100 degrees about the vertical axis.</summary>
    public void RotateStars(TimeDate time) =>
        Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, time.Ticks / 100f * EngineMath.Deg2Rad);

    /// <summary>The star positions (dome space) and sizes a seed gives, in the order they are drawn.</summary>
    public static (Vector3 Position, float Scale)[] StarLayout(int seed)
    {
        var rnd = new GameRandom(seed);
        var stars = new (Vector3, float)[StarsCount];
        for (int i = 0; i < StarsCount; i++)
        {
            float a = rnd.NextInt(200) * EngineMath.Deg2Rad;
            float b = rnd.NextInt(180) * EngineMath.Deg2Rad;
            var p = new Vector3(MathF.Sin(a) * StarsRadius * MathF.Cos(b), MathF.Sin(a) * StarsRadius * MathF.Sin(b), MathF.Cos(a) * StarsRadius);
            float r = rnd.NextFloat();
            stars[i] = (p, 0.2f + 0.3f * r);
        }
        return stars;
    }

    /// <summary>Builds the dome's mesh from the seed: one star object per place, combined, then destroyed.</summary>
    public void CreateStars(int seed)
    {
        var prefab = StarPrefab ?? DefaultStar;
        var layout = StarLayout(seed);
        var dome = Object;
        var saved = dome.LocalRotation;
        dome.LocalRotation = Quaternion.Identity;
        var domePosition = dome.Position;
        var parts = new CombineInstance[StarsCount];
        var made = new SceneObject[StarsCount];
        int n = 0;
        for (int i = 0; i < layout.Length; i++)
        {
            var star = prefab.Instantiate(Vector3.Zero, Quaternion.Identity, dome);
            made[i] = star;
            star.LocalPosition = layout[i].Position;
            if (star.ChildCount > 0) star.GetChild(0).LocalScale = new Vector3(layout[i].Scale);
            star.Position -= domePosition;
            star.LookAt(Vector3.Zero);
            var renderer = star.GetComponent<MeshRenderer>() ?? star.GetComponentInChildren<MeshRenderer>(true);
            if (renderer?.Mesh is { } mesh) parts[n++] = new CombineInstance(mesh, renderer.Object.LocalToWorld);
        }
        var renderer0 = _starsRenderer ??= GetComponent<MeshRenderer>() ?? Object.AddComponent<MeshRenderer>();
        renderer0.Mesh = (renderer0.Mesh ?? new Mesh("Stars")).CombineMeshes(parts.AsSpan(0, n));
        foreach (var s in made) if (s != null) SceneObject.DestroyNow(s);
        dome.LocalRotation = saved;
    }

    private static ObjectTemplate? _defaultStar { get => _defaultStarState.Value; set => _defaultStarState.Value = value; }
    private static readonly HostState<ObjectTemplate?> _defaultStarState = new();

    /// <summary>A star object: an empty holder with the star's quad as its first child.</summary>
    public static ObjectTemplate DefaultStar => _defaultStar ??= new ObjectTemplate("Star", o =>
    {
        var quad = new SceneObject("Quad", o);
        quad.AddComponent<MeshRenderer>().Mesh = StarQuad;
    });

    private static Mesh? _starQuad { get => _starQuadState.Value; set => _starQuadState.Value = value; }
    private static readonly HostState<Mesh?> _starQuadState = new();
    private static Mesh StarQuad => _starQuad ??= SkyArt.Quad("Star");

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return WaitDay();
            yield return AppearStars();
            yield return ShowStars();
            yield return DissapearStars();
        }
    }

    private void SetAlpha(float alpha)
    {
        if (_starsMaterial == null) return;
        var c = _starsMaterial.Color;
        c.A = alpha;
        _starsMaterial.Color = c;
    }

    private void SetShown(bool shown)
    {
        if (_starsRenderer != null) _starsRenderer.Enabled = shown;
    }

    private IEnumerator WaitDay()
    {
        SetShown(false);
        while (DayTimePeriod.IsContains(Now)) yield return HalfSecond;
    }

    private IEnumerator AppearStars()
    {
        SetShown(true);
        while (true)
        {
            var t = Now;
            if (!StarsAppearsTimePeriod.IsContains(t)) yield break;
            SetAlpha(StarsAppearsTimePeriod.InverseLerp(t));
            RotateStars(t);
            yield return null;
            yield return null;
        }
    }

    private IEnumerator ShowStars()
    {
        while (true)
        {
            var t = Now;
            if (!NightTimePeriod.IsContains(t)) yield break;
            RotateStars(t);
            yield return null;
            yield return null;
        }
    }

    private IEnumerator DissapearStars()
    {
        while (true)
        {
            var t = Now;
            if (!StarsDisappearsTimePeriod.IsContains(t)) break;
            SetAlpha(1f - StarsDisappearsTimePeriod.InverseLerp(t));
            RotateStars(t);
            yield return null;
            yield return null;
        }
        SetShown(false);
    }
}
