/*
 * Checks the static rules of the game controller by calling them with plain values, so no engine
 * or scene is started. The rules decide the map limits and generator, new seeds, loading progress,
 * look angles, the end of the night and the offer after a failed craft. Whatever they need from
 * outside is passed in, such as the stored extent as a callback or the random source.
 */
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;
using Tandrel.WorldGen;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Game;

/// <summary>The game controller's rules that need no running scene: limits, seeds, the loading bar, look angles, the night, the shortage offer.</summary>
public class GameRulesTests
{
    /// <summary>
    /// Both corners belong to the bounds, so 0 to 7 makes eight chunks each way.
    /// </summary>
    private static readonly Bounds2i Eight = new(new Vector2i(0, 0), new Vector2i(7, 7));

    /// <summary>
    /// The last row is a map type without a rule of its own: it is unbounded even outside survival
    /// and uses the default generator.
    /// </summary>
    public static TheoryData<MapType, bool, int, int, MapGenerator.GeneratorType> LimitCases => new()
    {
        // map type, survival → max chunk x, z (−1 for unbounded), generator type
        { MapType.Random, false, 7, 7, MapGenerator.GeneratorType.CavesAndWood },
        { MapType.Flat, false, 7, 7, MapGenerator.GeneratorType.Flat },
        { MapType.Saved, false, 12, 3, MapGenerator.GeneratorType.CavesAndWood },
        { MapType.Random, true, -1, -1, MapGenerator.GeneratorType.CavesAndWood },
        { MapType.Flat, true, -1, -1, MapGenerator.GeneratorType.Flat },
        { MapType.Saved, true, -1, -1, MapGenerator.GeneratorType.CavesAndWood },
        { (MapType)9, false, -1, -1, MapGenerator.GeneratorType.CavesAndWood },
    };

    [Theory]
    [MemberData(nameof(LimitCases))]
    public void Map_limits_are_eight_by_eight_for_generated_maps_the_stored_extent_for_saved_ones_and_unbounded_in_survival(
        MapType type, bool survival, int maxX, int maxZ, MapGenerator.GeneratorType generator)
    {
        // The callback gives the largest stored chunk, (12, 3). That value shows up solely in the
        // saved, non-survival row; survival is unbounded whatever is stored.
        var (limits, kind) = GameController.ChooseLimits(type, survival, () => new Vector2i(12, 3), out bool corrupted);
        Assert.False(corrupted);
        Assert.Equal(maxX < 0 ? Bounds2i.Infinite : new Bounds2i(Vector2i.Zero, new Vector2i(maxX, maxZ)), limits);
        Assert.Equal(generator, kind);
    }

    [Fact]
    public void A_stored_map_whose_region_holds_no_chunks_is_reported_corrupted()
    {
        // The exception from the callback must not escape: ChooseLimits turns it into the
        // corrupted flag.
        GameController.ChooseLimits(MapType.Saved, false, () => throw new FileProcessorException("Region is corrupted!"), out bool corrupted);
        Assert.True(corrupted);
        Assert.Equal(Eight, GameController.GeneratedMapLimits);
    }

    [Fact]
    public void New_random_seeds_lie_between_1_and_1023_and_reach_both_ends()
    {
        // A fixed seed makes the draws repeatable. With 20000 draws over 1023 values, about twenty
        // fall on each, enough to meet both ends.
        var random = new GameRandom(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++) seen.Add(GameController.NewSeed(random));
        Assert.Equal(1, seen.Min());
        Assert.Equal(1023, seen.Max());
    }

    /// <summary>
    /// The build fills what the menu left over: start + (100 - start) × build / 100, so 40 and 20
    /// give 40 + 60 × 20 / 100 = 52.
    /// </summary>
    [Theory]
    [InlineData(40, 50, 70)]
    [InlineData(40, 20, 52)]
    [InlineData(0, 95, 95)]
    [InlineData(40, 100, 100)]
    [InlineData(99, 50, 99)] // integer arithmetic: (1 × 50) / 100 is 0
    public void The_loading_bar_continues_from_where_the_menu_left_it(int start, int build, int shown) =>
        Assert.Equal(shown, GameController.LoadingProgress(start, build));

    [Theory]
    [InlineData(330f, 40f, -30f, 40f)] // looking 30 degrees up
    [InlineData(30f, 200f, 30f, 200f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(89f, 90f, 89f, 90f)]
    public void Input_angles_read_a_pitch_above_90_as_looking_up(float pitchEuler, float yaw, float pitch, float expectedYaw)
    {
        var angles = GameController.InputAngles(EngineMath.Euler(pitchEuler, yaw, 0f));
        // The result holds the pitch in Y and the yaw in X, the reverse of the Euler order. A
        // pitch of 330 is read as 330 - 360 = -30.
        Assert.Equal(pitch, angles.Y, 2);
        Assert.Equal(expectedYaw, angles.X, 2);
    }

    /// <summary>
    /// The night ends at tick 23399 of the day the given tick falls in: 61000 is 13000 into the day
    /// that began at 48000, so the result is 71399.
    /// </summary>
    [Theory]
    [InlineData(2L * 24000 + 13000, 2L * 24000 + 23399)] // the night of the third day
    [InlineData(12541, 23399)]
    [InlineData(23398, 23399)]
    [InlineData(100L * 24000 + 20000, 100L * 24000 + 23399)]
    public void Sleeping_ends_the_night_of_the_same_day(long ticks, long end) =>
        Assert.Equal(end, GameController.NightEnd(ticks));

    [Fact]
    public void A_failed_craft_offers_the_first_missing_gold_or_diamond_only_where_a_store_sells_resources()
    {
        var sticks = new ItemStack(BlockSet.STICK_ID, 3, 0);
        var gold = new ItemStack(GameController.GoldIngotId, 2, 0);
        var diamond = new ItemStack(GameController.DiamondId, 1, 0);
        // The sticks come first but are passed over, and of the two that qualify the earlier one
        // wins. The very same stack is returned, so its size is still the missing amount.
        Assert.Same(gold, GameController.ShortageOffer([sticks, gold, diamond], true, true));
        Assert.Null(GameController.ShortageOffer([sticks], true, true));
        Assert.Null(GameController.ShortageOffer([], true, true));
        Assert.Null(GameController.ShortageOffer(null, true, true));
        // Both flags must be true; either one being false suppresses the offer.
        Assert.Null(GameController.ShortageOffer([gold], false, true));
        Assert.Null(GameController.ShortageOffer([gold], true, false));
        var (message, icon) = GameController.ShortageOfferText(gold);
        Assert.StartsWith("You need 2 more ", message);
        Assert.EndsWith(" to craft this item", message);
        Assert.Equal("gold_small_pack", icon);
        Assert.Equal("diamond_small_pack", GameController.ShortageOfferText(diamond).Icon);
    }
}
