/*
 * Sets a paused clock to chosen ticks, steps the engine and reads what the sun, moon and stars
 * then show. The constructor builds the scene once per case, after the field initializer has
 * started the engine it needs. The look and star layout checks call static functions with plain
 * inputs, and the others go through OpenAt.
 */
using Tandrel.Game;
using Xunit;

namespace Tandrel.Tests.Game;

/// <summary>The sun, moon and stars in a small sky scene driven by a clock set by hand.</summary>
public class SkyObjectsTests : IDisposable
{
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly TimeController _clock;
    private readonly SkyScene _sky;

    public SkyObjectsTests()
    {
        _clock = new SceneObject("Clock").AddComponent<TimeController>();
        // Paused, so that the ticks a test writes are still there after the steps.
        _clock.Paused = true;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _sky = SkyScene.Build(new SceneObject("Root"), camera, new Map(), 42);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Writing the ticks changes nothing on screen by itself; the steps let the sky objects take up
    /// the new time.
    /// </summary>
    private void OpenAt(long ticks)
    {
        _clock.Ticks = ticks;
        _engine.Steps(12);
    }

    [Fact]
    public void At_noon_the_sun_walks_at_ninety_degrees_white_and_of_its_own_size()
    {
        // Noon is tick 6000 and midnight 18000, so an hour has 1000 ticks and tick 0 is 06:00.
        OpenAt(6000);
        Assert.True(_sky.Sun.Sun!.ActiveSelf);
        Assert.Equal(90f, _sky.Sun.Angle, 1);
        Assert.Equal(Color.White, _sky.Sun.SunMaterial!.Color);
        Assert.Equal(new Vector3(14f), _sky.Sun.Sun.LocalScale);
        Assert.False(_sky.Moon.Moon!.ActiveSelf);
        Assert.False(_sky.Stars.StarsRenderer!.Enabled);
    }

    [Fact]
    public void At_midnight_the_sun_sleeps_and_the_moon_walks_at_seventy_five_degrees_in_phase_one()
    {
        OpenAt(18000);
        Assert.False(_sky.Sun.Sun!.ActiveSelf);
        Assert.True(_sky.Moon.Moon!.ActiveSelf);
        Assert.Equal(1, _sky.Moon.MoonPhase);
        Assert.Equal(1f, _sky.Moon.CurrentMaterial!.Color.A);
        var p = _sky.Moon.Object.LocalPosition;
        // The moon's angle is worked out from its local x and y.
        Assert.Equal(75f, MathF.Atan2(p.Y, p.X) * EngineMath.Rad2Deg, 2);
        Assert.True(_sky.Stars.StarsRenderer!.Enabled);
        Assert.Equal(1f, _sky.Stars.StarsMaterial!.Color.A);
    }

    [Fact]
    public void Nights_alternate_between_two_moon_phases()
    {
        _sky.Moon.MoonPhases = [new Material("A"), new Material("B")];
        var seen = new List<int>();
        for (int night = 0; night < 3; night++)
        {
            // The noon stop switches the moon off between two readings, so each night opens anew.
            // The second night is read at 24000 + 18000 = 42000.
            OpenAt(24000L * night + 6000);
            _engine.Run(0.6f);
            OpenAt(24000L * night + 18000);
            _engine.Run(0.6f);
            seen.Add(_sky.Moon.MoonPhase);
        }
        Assert.Equal([1, 0, 1], seen);
    }

    /// <summary>
    /// The scale is 2 - a, the alpha is full by a = 0.1, and the colour leaves orange only after
    /// the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 255, 165, 0, 0)]
    [InlineData(0.1f, 1.9f, 255, 165, 0, 255)]
    [InlineData(0.5f, 1.5f, 255, 165, 0, 255)]
    [InlineData(1f, 1f, 255, 255, 255, 255)]
    public void The_rising_sun_starts_big_red_and_clear(float a, float scale, int r, int g, int b, int alpha)
    {
        var (s, c) = SunController.RiseLook(a);
        Assert.Equal(scale, s, 4);
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)alpha), c);
    }

    /// <summary>
    /// The alpha falls over the last tenth: at 0.95 half of it is left, which gives 127 of 255.
    /// </summary>
    [Theory]
    [InlineData(0f, 255, 255, 255, 255)]
    [InlineData(0.5f, 255, 165, 0, 255)]
    [InlineData(0.9f, 255, 165, 0, 255)]
    [InlineData(0.95f, 255, 165, 0, 127)]
    [InlineData(1f, 255, 165, 0, 0)]
    public void The_setting_sun_turns_red_by_the_middle_and_fades_at_the_end(float a, int r, int g, int b, int alpha)
    {
        var (s, c) = SunController.SetLook(a);
        Assert.Equal(1f + a, s, 4);
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)alpha), c);
    }

    [Fact]
    public void At_sunrise_the_sun_stands_low_and_grows_smaller()
    {
        // 04:30 itself still belongs to the night (both ends of a period count): a tick later the sun rises.
        OpenAt(22500);
        Assert.False(_sky.Sun.Sun!.ActiveSelf);
        OpenAt(22501);
        _engine.Run(0.6f);
        Assert.True(_sky.Sun.Sun.ActiveSelf);
        // Together with 90 degrees at tick 6000 this fits 180 degrees in 14000 ticks from tick
        // 23000: -499 × 180 / 14000 is about -6.4.
        Assert.Equal(-6.43f, _sky.Sun.Angle, 1);
        Assert.Equal(new Color32(255, 165, 0, 1), (Color32)_sky.Sun.SunMaterial!.Color);
        // Twice the noon size of 14, as the rise has only just begun.
        Assert.Equal(28f, _sky.Sun.Sun.LocalScale.X, 1);
    }

    [Fact]
    public void One_seed_gives_one_dome_of_a_hundred_stars()
    {
        var a = StarsController.StarLayout(42);
        Assert.Equal(a, StarsController.StarLayout(42));
        // Another seed must differ, or a layout that ignores its seed would pass.
        Assert.NotEqual(a, StarsController.StarLayout(43));
        Assert.All(a, s => Assert.Equal(StarsController.StarsRadius, s.Position.Length(), 2));
        Assert.All(a, s => Assert.InRange(s.Scale, 0.2f, 0.5f));
        OpenAt(6000);
        var mesh = _sky.Stars.StarsRenderer!.Mesh!;
        // Each star is a quad of four vertices and two triangles, all in one mesh, hence no child
        // objects.
        Assert.Equal(StarsController.StarsCount * 4, mesh.VertexCount);
        Assert.Equal(StarsController.StarsCount * 6, mesh.GetIndexCount(0));
        Assert.Empty(_sky.Stars.Object.Children);
    }
}
