/*
 * Reads the tint of the held item's material and compares it with entries of
 * LightComputer.LightCoef, by day, walled in and at night. Each test starts a survival world at a
 * chosen tick, changes the light around the player and then waits up to sixty frames for the hand
 * to follow.
 */
using Tandrel.Game;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>The hand at the bottom of the view takes the light where the player stands: full by day, dark at night and in a cave.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class HeldItemLightScenarios : SurvivalScenario
{
    /// <summary>How bright the hand is drawn: the tint of the first material its renderer shows.</summary>
    private static float HandBrightness(Tandrel.Game.Game game)
    {
        // Looked up anew on each call, so after a change of item the reading comes from the model
        // now in the hand. One colour channel is enough to compare with the light table.
        var hand = game.Player.Model!.ItemGo!;
        var renderer = hand.Model!.GetComponent<MeshRenderer>()!;
        return renderer.Materials[0].Color.R;
    }

    /// <summary>
    /// Closes the player in with nine stone blocks: four sides at foot height, four one block
    /// higher, and a lid two above the feet. The two cells the player fills stay free.
    /// </summary>
    private static void WallIn(Tandrel.Game.Game game)
    {
        var feet = game.Player.Position3i;
        var stone = new BlockData(BlockSet.STONE_ID, 0, 0, 0);
        foreach (var d in new[] { new Vector3i(1, 0, 0), new Vector3i(-1, 0, 0), new Vector3i(0, 0, 1), new Vector3i(0, 0, -1) })
        {
            game.Map.SetBlockAndRecompute(stone, feet + d, true);
            game.Map.SetBlockAndRecompute(stone, feet + d + new Vector3i(0, 1, 0), true);
        }
        game.Map.SetBlockAndRecompute(stone, feet + new Vector3i(0, 2, 0), true);
    }

    [Fact]
    public void By_day_the_hand_is_fully_lit_and_walled_in_as_in_a_cave_it_darkens()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 3000);
        // Full daylight has to read exactly 1 before the walls go up, so that the later drop can
        // only come from them. Keys 2 and 3 then change the held item, which must take the dark at
        // once and not start out fully lit.
        new Script(engine).Wait(10)
            .Expect(() => HandBrightness(game) == 1f, "the hand in full daylight")
            .Do(() => WallIn(game))
            .UntilFrames(() => HandBrightness(game) < LightComputer.LightCoef[8], "the hand darkens in the walled-in dark", 60)
            .Press(KeyCode.Alpha2).Press(KeyCode.Alpha3)
            .Expect(() => HandBrightness(game) < LightComputer.LightCoef[8], "another item taken in the dark is dark as well");
    }

    /// <summary>
    /// No walls here: the late start tick and the move to the dark do the darkening.
    /// </summary>
    [Fact]
    public void At_night_away_from_lamps_the_hand_is_as_dark_as_the_night()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 18000);
        Scene.MoveToTheDark(engine, game);
        new Script(engine).UntilFrames(() => HandBrightness(game) <= LightComputer.LightCoef[5], "the hand darkens with the night", 60);
    }
}
