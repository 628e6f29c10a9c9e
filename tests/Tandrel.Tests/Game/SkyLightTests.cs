/*
 * Checks how a tick of the day becomes a light offset, and how that offset reaches the
 * environment, the sky objects and the chunklets. One theory calls the tick function alone, one
 * test builds the controller by hand, and the rest run a show world in a headless engine until it
 * reports ready. The offset, the first light coefficient and the game type are static and outlive
 * an engine, so they are set back after each case.
 */
using Tandrel.Game;
using Xunit;

namespace Tandrel.Tests.Game;

public class SkyLightTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so this is read before the test body runs.
    /// </summary>
    private readonly float _levelZero = LightComputer.LightCoef[0];

    public void Dispose()
    {
        SunLightController.CurrentLightLevelOffset = 0;
        LightComputer.LightCoef[0] = _levelZero;
        Globals.GameType = GameType.Survival;
    }

    /// <summary>
    /// The rows sit on both sides of the steps. At 13800 the offset drops from -9 straight to -11
    /// and stays there up to 22199. The last row, 37800, is 13800 on the next day and must give the
    /// same -11.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(11999, 0)]
    [InlineData(12199, -1)]
    [InlineData(12200, -2)]
    [InlineData(13799, -9)]
    [InlineData(13800, -11)]
    [InlineData(22199, -11)]
    [InlineData(22200, -10)]
    [InlineData(23999, -2)]
    [InlineData(24000 + 13800, -11)]
    public void The_offset_steps_through_sunset_and_sunrise(int dayTicks, int offset) =>
        Assert.Equal(offset, SunLightController.OffsetAt(dayTicks));

    [Fact]
    public void Missing_parts_are_named_in_order()
    {
        using var engine = HeadlessEngine.Start();
        var clock = new SceneObject("Clock").AddComponent<TimeController>();
        var env = new SceneObject("Env").AddComponent<Tandrel.Game.Environment>();
        var map = new Map();
        Assert.Equal("map", Assert.Throws<ArgumentNullException>(() => new SunLightController(null!, null!, null!)).ParamName);
        Assert.Equal("environment", Assert.Throws<ArgumentNullException>(() => new SunLightController(map, null!, clock)).ParamName);
        Assert.Equal("timer", Assert.Throws<ArgumentNullException>(() => new SunLightController(map, env, null!)).ParamName);
        // A value other than 0 makes the constructor's reset visible.
        SunLightController.CurrentLightLevelOffset = -5;
        _ = new SunLightController(map, env, clock);
        Assert.Equal(0, SunLightController.CurrentLightLevelOffset);
    }

    [Fact]
    public void A_world_opened_at_night_is_built_by_day_light_and_darkens_on_the_first_tick()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld(startTicks: 15000);
        // Stays at this impossible value if the event never fires, so the check for 0 cannot pass
        // by accident.
        int offsetAtBuild = int.MinValue;
        controller.Streamer!.InitialBuildCompleted += () => offsetAtBuild = SunLightController.CurrentLightLevelOffset;
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        Assert.Equal(0, offsetAtBuild);
        Assert.True(engine.RunUntil(() => SunLightController.CurrentLightLevelOffset == -11, 20));
        Assert.Equal(LightComputer.GetLightIntensity(-11), controller.Sky!.Environment.Light);
        Assert.True(controller.Sky.Environment.Light < 1f);
        Assert.True(controller.Sky.Sun.Object.ActiveSelf);
    }

    [Fact]
    public void Creative_play_stays_lit_as_by_day_without_sun_moon_and_stars()
    {
        using var engine = HeadlessEngine.Start();
        Globals.GameType = GameType.Creative;
        var controller = GameScene.BuildShowWorld(startTicks: 18000);
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        // Leaves time to darken; by the table above, 18000 ticks would otherwise give -11.
        engine.Steps(30);
        Assert.Equal(0, SunLightController.CurrentLightLevelOffset);
        Assert.Equal(1f, controller.Sky!.Environment.Light);
        Assert.False(controller.Sky.Sun.Object.ActiveSelf);
        Assert.False(controller.Sky.Moon.Object.ActiveSelf);
        Assert.False(controller.Sky.Stars.Object.ActiveSelf);
    }

    [Fact]
    public void Drawn_chunklets_are_marked_for_a_colour_rebuild_but_not_one_being_built()
    {
        using var engine = HeadlessEngine.Start();
        var controller = GameScene.BuildShowWorld();
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        engine.Steps(10);
        // The list is copied before marking, and holds clean chunklets only, so a changed status
        // can come only from the call under test.
        var drawn = Drawn(controller.WorldMap!).Where(c => !c.IsBuilding && c.Dirty == Chunklet.DirtyStatus.None).ToList();
        Assert.True(drawn.Count > 2);
        var building = drawn[0];
        building.IsBuilding = true;
        try
        {
            // Counts chunklets that were already dirty too, so it may be larger than the clean
            // list less one.
            int expected = Drawn(controller.WorldMap!).Count(c => !c.IsBuilding);
            Assert.Equal(expected, SunLightController.MarkDrawnChunklets(controller.WorldMap!));
            Assert.Equal(Chunklet.DirtyStatus.None, building.Dirty);
            Assert.All(drawn.Skip(1), c => Assert.Equal(Chunklet.DirtyStatus.LightDirty, c.Dirty));
        }
        finally { building.IsBuilding = false; }
    }

    /// <summary>
    /// Grid slots and chunklets may be null; a chunklet counts as drawn once its mesh is not empty.
    /// </summary>
    private static List<Chunklet> Drawn(Map map)
    {
        var list = new List<Chunklet>();
        foreach (var chunk in map.Grid!.Current.Slots)
            foreach (var c in chunk?.Chunklets ?? [])
                if (c != null && !c.IsMeshEmpty) list.Add(c);
        return list;
    }
}
