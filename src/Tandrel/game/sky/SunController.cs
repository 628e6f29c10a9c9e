using System.Collections;

namespace Tandrel.Game;

/// <summary>
/// Moves the sun along its arc with the clock and colours and sizes it at sunrise and sunset.
/// One endless task cycles through sleep, rise, walk and set; each phase ends as soon as the
/// clock is outside its period, so a cycle started at any time falls into the right phase.
/// </summary>
public sealed class SunController : Component
{
    public const float Radius = 75f;
    public static readonly Color32 SunRedColor = new(255, 165, 0, 255);
    public static readonly TimeDatePeriod SunAppearsTimePeriod = Daily(22500, 0);
    public static readonly TimeDatePeriod DayTimePeriod = Daily(0, 12000);
    public static readonly TimeDatePeriod SunDisappearsTimePeriod = Daily(12000, 13500);
    public static readonly TimeDatePeriod NightTimePeriod = Daily(13500, 22500);
    private static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    /// <summary>The sky camera the sun turns to face.</summary>
    public SceneObject? BackgroundCamera;
    /// <summary>The sun's drawn object (shown, hidden, scaled and coloured).</summary>
    public SceneObject? Sun;

    private float _angle;
    private Material? _sunMaterial;
    private SceneObject? _sunTransform;
    private Vector3 _defaultScale = Vector3.One;
    private TimeController? _timer;

    /// <summary>The angle of the last placement, in degrees.</summary>
    public float Angle => _angle;
    public Material? SunMaterial => _sunMaterial;

    internal static TimeDatePeriod Daily(uint start, uint stop) => new(new TimeDate(start), new TimeDate(stop), true);

    public void SetActive(bool state) => Object.SetActive(state);

    protected override void OnStart()
    {
        _sunTransform = Sun;
        if (Sun?.GetComponent<MeshRenderer>() is { Material: { } m } r)
        {
            _sunMaterial = m.Clone(m.Name + " (Instance)");
            r.Material = _sunMaterial;
        }
        if (Sun != null) _defaultScale = Sun.LocalScale;
        _timer = TimeController.Instance;
        StartTask(Cycle());
    }

    private TimeDate Now => _timer?.Now ?? default;

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return SunSleep();
            yield return SunRise();
            yield return SunWalk();
            yield return SunSet();
        }
    }

    /// <summary>The angle in degrees of the sun at a time: about -6.4 at 04:30, 90 at noon, 186.4 at 19:30.</summary>
    public static float AngleAt(TimeDate time)
    {
        float n = time.Normalized;
        if (n > 0.75f) n -= 1f;
        return (n + 0.041666668f) * 308.6f;
    }

    public void PlaceSun(TimeDate time)
    {
        _angle = AngleAt(time);
        float rad = _angle * EngineMath.Deg2Rad;
        Object.LocalPosition = new Vector3(Radius * MathF.Cos(rad), Radius * MathF.Sin(rad), 0f);
        if (BackgroundCamera != null) Object.LookAt(BackgroundCamera.Position);
    }

    /// <summary>Size factor and colour of the rising sun at fraction a of the sunrise.</summary>
    public static (float Scale, Color32 Color) RiseLook(float a)
    {
        var c = Lerp32(SunRedColor, Color32.White, Math.Clamp(2f * a - 1f, 0f, 1f));
        c.A = (byte)(int)(255f * MathF.Min(10f * a, 1f));
        return (2f - a, c);
    }

    /// <summary>Size factor and colour of the setting sun at fraction a of the sunset.</summary>
    public static (float Scale, Color32 Color) SetLook(float a)
    {
        var c = Lerp32(Color32.White, SunRedColor, Math.Clamp(2f * a, 0f, 1f));
        c.A = (byte)(int)(255f * (1f - Math.Clamp(10f * a - 9f, 0f, 1f)));
        return (1f + a, c);
    }

    /// <summary>Byte-wise blend of two colours.</summary>
    public static Color32 Lerp32(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    private void Show(bool shown) => Sun?.SetActive(shown);

    private void Look(float scale, Color32 color)
    {
        if (_sunTransform != null) _sunTransform.LocalScale = _defaultScale * scale;
        if (_sunMaterial != null) _sunMaterial.Color = color;
    }

    private IEnumerator SunSleep()
    {
        Show(false);
        while (NightTimePeriod.IsContains(Now)) yield return HalfSecond;
    }

    private IEnumerator SunRise()
    {
        Show(true);
        while (true)
        {
            var t = Now;
            if (!SunAppearsTimePeriod.IsContains(t)) break;
            var (scale, color) = RiseLook(SunAppearsTimePeriod.InverseLerp(t));
            Look(scale, color);
            PlaceSun(t);
            yield return null;
            yield return null;
        }
        Look(1f, Color32.White);
    }

    private IEnumerator SunWalk()
    {
        Show(true);
        while (true)
        {
            var t = Now;
            PlaceSun(t);
            yield return null;
            yield return null;
            if (!DayTimePeriod.IsContains(t)) break;
        }
    }

    private IEnumerator SunSet()
    {
        Show(true);
        while (true)
        {
            var t = Now;
            if (!SunDisappearsTimePeriod.IsContains(t)) break;
            var (scale, color) = SetLook(SunDisappearsTimePeriod.InverseLerp(t));
            Look(scale, color);
            PlaceSun(t);
            yield return null;
            yield return null;
        }
        Show(false);
    }
}
