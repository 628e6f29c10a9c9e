/*
 * Checks how the medium around the camera, together with the daylight, sets the fog, the
 * background colour and the clouds. The constructor builds a map with strips of still water and
 * lava, two cameras and a cloud layer, and wires them into one Environment component. Tests move
 * the camera with MoveTo, which also triggers the check by hand, or set Light directly, then read
 * the results from the cameras and clouds.
 */
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Tests.World;
using Xunit;

namespace Tandrel.Tests.Game;

/// <summary>A camera walked between air, still water and lava cells of a small map.</summary>
public class EnvironmentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is up before any scene
    /// object is created.
    /// </summary>
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly TestWorld _world;
    private readonly Tandrel.Game.Environment _env;
    private readonly Camera _camera;
    private readonly CloudController _clouds;
    private readonly Camera _sky;

    public EnvironmentTests()
    {
        // Still water (9) over x 4..7, lava (11) over x 8..11, air elsewhere above y 10.
        _world = new TestWorld(1, (x, y, z) => y < 10 ? new BlockData(BlockSet.STONE_ID, 0, 0, 0)
            : x is >= 4 and < 8 ? new BlockData(9, 0, 15, 0) : x is >= 8 and < 12 ? new BlockData(11, 0, 15, 0) : new BlockData(0, 0, 15, 0));
        _camera = new SceneObject("Main Camera").AddComponent<Camera>();
        // These distances differ from the ones the tests expect, so a fog left untouched would be
        // noticed.
        _camera.Fog = new FogSettings(Color.White, 10, 20);
        _sky = new SceneObject("Sky Camera").AddComponent<Camera>();
        var cloudsObj = new SceneObject("Clouds");
        _clouds = cloudsObj.AddComponent<CloudController>();
        _clouds.SetActive(true);
        _env = new SceneObject("Env").AddComponent<Tandrel.Game.Environment>();
        _env.Map = _world.Map;
        _env.PlayerCamera = _camera;
        _env.BackgroundCamera = _sky;
        _env.Clouds = _clouds;
    }

    public void Dispose()
    {
        // The world goes first, while the engine it was built under still runs.
        _world.Dispose();
        _engine.Dispose();
    }

    private void MoveTo(int x, int y, int z)
    {
        _camera.Object.Position = Vector3i.Map2EnginePosition(new Vector3i(x, y, z));
        // Called directly, so the change is visible at once and no frame has to be stepped.
        _env.CheckCamera();
    }

    [Fact]
    public void Water_closes_the_fog_in_and_hides_the_clouds_and_air_opens_it_again()
    {
        // Fog distances are fractions of the player's setting: 0 to 0.3 of it in water, and 0.9 to
        // 1 in air.
        float d = OptionsStorage.FogDistance;
        MoveTo(1, 20, 1);
        Assert.Equal(EnvironmentType.Air, _env.Current);
        MoveTo(5, 20, 1);
        Assert.Equal(EnvironmentType.Water, _env.Current);
        Assert.Equal(0f, _camera.Fog.Start);
        Assert.Equal(0.3f * d, _camera.Fog.End, 3);
        Assert.Equal(Tandrel.Game.Environment.InWaterBaseColor, _sky.BackgroundColor);
        Assert.False(_clouds.IsVisible);
        Assert.Equal(Tandrel.Game.Environment.InWaterBaseColor, _clouds.Color);
        MoveTo(1, 20, 1);
        Assert.Equal(0.9f * d, _camera.Fog.Start, 3);
        Assert.Equal(d, _camera.Fog.End, 3);
        Assert.True(_clouds.IsVisible);
        Assert.Equal(Tandrel.Game.Environment.CloudsBaseColor, _clouds.Color);
        Assert.Equal(Tandrel.Game.Environment.BackgroundBaseColor, _camera.Fog.Color);
    }

    [Fact]
    public void Lava_ends_the_fog_two_units_away_in_its_red()
    {
        MoveTo(9, 20, 1);
        Assert.Equal(EnvironmentType.Lava, _env.Current);
        Assert.Equal(2f, _camera.Fog.End);
        Assert.Equal(Tandrel.Game.Environment.InLavaBaseColor, _sky.BackgroundColor);
        Assert.Equal(Tandrel.Game.Environment.InLavaBaseColor, _clouds.Color);
    }

    [Fact]
    public void Moving_within_one_medium_changes_nothing()
    {
        MoveTo(5, 20, 1);
        // A marker value: had the move within the water applied the medium again, it would have
        // been overwritten.
        _camera.Fog = new FogSettings(Color.Black, 1, 2);
        MoveTo(6, 21, 2);
        Assert.Equal(new FogSettings(Color.Black, 1, 2), _camera.Fog);
    }

    [Fact]
    public void Night_darkens_fog_background_and_clouds_alpha_included()
    {
        // Setting the light recolours everything at once, without a camera move.
        _env.Light = 0.4f;
        var dark = Tandrel.Game.Environment.BackgroundBaseColor * 0.4f;
        Assert.Equal(dark, _camera.Fog.Color);
        Assert.Equal(dark, _sky.BackgroundColor);
        // The factor scales alpha too, so clouds with a base alpha of 1 drop to 0.4.
        Assert.Equal(0.4f, _clouds.Color.A, 5);
        MoveTo(5, 20, 1);
        // Changed while already under water, so the new light has to be applied to the water
        // colours and not to those of the air.
        _env.Light = 0.5f;
        // Under water the clouds keep their own water colour, still hidden.
        Assert.Equal(Tandrel.Game.Environment.CloudsInWaterColor * 0.5f, _clouds.Color);
        Assert.False(_clouds.IsVisible);
    }

    /// <summary>
    /// Ids 8 and 9 are water, 10 and 11 lava; the lowest and highest byte values stand for the
    /// rest, which counts as air.
    /// </summary>
    [Theory]
    [InlineData(8, EnvironmentType.Water)]
    [InlineData(9, EnvironmentType.Water)]
    [InlineData(10, EnvironmentType.Lava)]
    [InlineData(11, EnvironmentType.Lava)]
    [InlineData(0, EnvironmentType.Air)]
    [InlineData(255, EnvironmentType.Air)]
    public void The_medium_of_a_cell_comes_from_its_block(int id, EnvironmentType et) =>
        Assert.Equal(et, Tandrel.Game.Environment.GetEnvironment(new BlockData((byte)id, 0, 0, 0)));

    [Fact]
    public void An_unknown_medium_is_refused_after_the_colours_are_set()
    {
        _env.Light = 1f;
        // A cast lets an enum hold a number it has no name for, so the method has to reject it
        // itself; the exception must name the parameter.
        Assert.Equal("et", Assert.Throws<ArgumentOutOfRangeException>(() => _env.SetEnvironment((EnvironmentType)7)).ParamName);
    }
}
