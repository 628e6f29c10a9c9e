/*
 * Runs the moon as one endless task, started by OnStart, that passes through waiting, fading in,
 * crossing the sky and fading out. Each stage reads the game time afresh and ends once its own
 * period no longer holds, so a scene that begins at midnight drops through to the walk. The
 * controller's own object moves along the arc, while the object in Moon is shown, hidden and
 * scaled. Both fades write to _material, which must be fetched through OwnMaterial first.
 */
using System.Collections;

namespace Tandrel.Game;

/// <summary>
/// Shows the moon at night along its own arc, fading it in and out, with the next phase material
/// each night (the first night of a scene shows phase 1).
/// </summary>
public sealed class MoonController : Component
{
    public const float Radius = 75f;
    public const float MoonZeroAngleTime = 13000f / 24000f;
    /// <summary>
    /// Bounds are ticks of a 24000-tick day that begins at 06:00, so 13500 is 19:30. The four
    /// periods meet end to end; a bound shared by two of them must change in both.
    /// </summary>
    public static readonly TimeDatePeriod MoonAppearsTimePeriod = SunController.Daily(13500, 14500);
    public static readonly TimeDatePeriod NightTimePeriod = SunController.Daily(14500, 22000);
    public static readonly TimeDatePeriod MoonDisappearsTimePeriod = SunController.Daily(22000, 23000);
    /// <summary>
    /// The start is later than the end because this period spans the turn of the day, from 23000
    /// through 0 to 13500.
    /// </summary>
    public static readonly TimeDatePeriod DayTimePeriod = SunController.Daily(23000, 13500);
    private static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    public SceneObject? BackgroundCamera;
    public SceneObject? Moon;
    /// <summary>One material per phase; at least one.</summary>
    public Material[] MoonPhases = [];

    private SceneObject? _moonTransform;
    private MeshRenderer? _moonRenderer;
    private Vector3 _defaultScale = Vector3.One;
    private int _moonPhase;
    private Material? _material;
    private TimeController? _timer;

    /// <summary>Index of the phase shown last.</summary>
    public int MoonPhase => _moonPhase;
    /// <summary>The moon renderer's own material instance.</summary>
    public Material? CurrentMaterial => _material;

    public void SetActive(bool state) => Object.SetActive(state);

    protected override void OnStart()
    {
        _moonTransform = Moon;
        _moonRenderer = Moon?.GetComponent<MeshRenderer>();
        // Read once, before the cycle starts, because the fades multiply it; taking the current
        // scale instead would compound on every step.
        if (Moon != null) _defaultScale = Moon.LocalScale;
        _timer = TimeController.Instance;
        StartTask(Cycle());
    }

    private TimeDate Now => _timer?.Now ?? default;

    /// <summary>The moon's angle in degrees: 7.5 at 19:30, 75 at midnight, 150 at 05:00.</summary>
    public static float AngleAt(TimeDate time) => (time.Normalized - MoonZeroAngleTime) * 360f;

    public void PlaceMoon(TimeDate time)
    {
        float rad = AngleAt(time) * EngineMath.Deg2Rad;
        Object.LocalPosition = new Vector3(Radius * MathF.Cos(rad), Radius * MathF.Sin(rad), 0f);
        // Turned only after the move, since the direction to the camera depends on the new
        // position.
        if (BackgroundCamera != null) Object.LookAt(BackgroundCamera.Position);
    }

    private IEnumerator Cycle()
    {
        // MoonWalk yields before it tests the time, so every round hands control back at least
        // once.
        while (true)
        {
            yield return WaitDay();
            yield return MoonShow();
            yield return MoonWalk();
            yield return MoonHide();
        }
    }

    private void Show(bool shown) => Moon?.SetActive(shown);

    private void SetScaleAndAlpha(float scale, float alpha)
    {
        if (_moonTransform != null) _moonTransform.LocalScale = _defaultScale * scale;
        if (_material != null)
        {
            var c = _material.Color;
            c.A = alpha;
            _material.Color = c;
        }
    }

    /// <summary>The renderer's own copy of its material (made once per material given to it).</summary>
    private Material? OwnMaterial()
    {
        if (_moonRenderer?.Material is not { } m) return null;
        if (!m.Name.EndsWith(" (Instance)", StringComparison.Ordinal))
        {
            m = m.Clone(m.Name + " (Instance)");
            _moonRenderer.Material = m;
        }
        return m;
    }

    private IEnumerator WaitDay()
    {
        Show(false);
        while (DayTimePeriod.IsContains(Now)) yield return HalfSecond;
    }

    private IEnumerator MoonShow()
    {
        Show(true);
        if (MoonPhases.Length > 0)
        {
            // Advanced before use, so with eight phases the nights show 1, 2 and on to 7, then 0.
            _moonPhase = (_moonPhase + 1) % MoonPhases.Length;
            if (_moonRenderer != null) _moonRenderer.Material = MoonPhases[_moonPhase];
        }
        // Must follow the assignment above: the phase material lacks the instance suffix and is
        // cloned, so fading leaves the entry in MoonPhases unchanged.
        _material = OwnMaterial();
        while (true)
        {
            var t = Now;
            if (!MoonAppearsTimePeriod.IsContains(t)) yield break;
            PlaceMoon(t);
            // A quarter of the way in, at tick 13750, a is 0.25, giving scale 1.75 and alpha 0.25.
            float a = MoonAppearsTimePeriod.InverseLerp(t);
            SetScaleAndAlpha(2f - a, a);
            yield return null;
            yield return null;
        }
    }

    private IEnumerator MoonWalk()
    {
        while (true)
        {
            var t = Now;
            PlaceMoon(t);
            yield return null;
            yield return null;
            // Tests the time read before the two yields, so the moon is placed at least once even
            // when night is already over.
            if (!NightTimePeriod.IsContains(t)) break;
        }
    }

    private IEnumerator MoonHide()
    {
        _material = OwnMaterial();
        while (true)
        {
            var t = Now;
            if (!MoonDisappearsTimePeriod.IsContains(t)) break;
            PlaceMoon(t);
            float a = MoonDisappearsTimePeriod.InverseLerp(t);
            SetScaleAndAlpha(2f - a, 1f - a);
            yield return null;
            yield return null;
        }
        Show(false);
    }
}
