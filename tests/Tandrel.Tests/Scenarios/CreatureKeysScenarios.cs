/*
 * Opens a survival world with the debug mode off and on, presses X and C, and counts the creatures
 * around the player before and after. The debug mode is process-wide, so it is set before the
 * world is built and restored in a finally block.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Menus;
using Tandrel.Storage;

namespace Tandrel.Tests.Scenarios;

/// <summary>The creature drop keys (C drops, X chooses the kind) belong to the debug mode, not to a player's game.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class CreatureKeysScenarios
{
    private static Tandrel.Game.Game OpenPlayersWorld(HeadlessEngine engine)
    {
        SessionStart.RegisterScenes();
        // The random part of the name keeps a run from meeting a world saved under the same name.
        // Prepare comes before Build, which makes the game from the session.
        SessionStart.Prepare("Keys" + Guid.NewGuid().ToString("N")[..8], GameType.Survival, MapType.Flat, MobType.Peaceful, TestStart.DataFolder);
        var game = GameScene.Build();
        Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromMinutes(2)));
        engine.Steps(5);
        return game;
    }

    /// <summary>
    /// Counts only creatures, since the box also returns other entities such as dropped items.
    /// </summary>
    private static int CreaturesNear(Tandrel.Game.Game game)
    {
        var near = new List<Entity>();
        game.Map.GetEntitiesWithinAABBExcludingEntity(game.Player, game.Player.BoundingBox.Expand(30f, 20f, 30f), near);
        return near.Count(e => e is Mob);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void C_and_X_drop_creatures_only_in_the_debug_mode(bool debug)
    {
        bool before = OptionsStorage.IsDebugBuild;
        OptionsStorage.SetDebugModeForRun(debug);
        try
        {
            using var engine = HeadlessEngine.Start();
            var game = OpenPlayersWorld(engine);
            int creatures = CreaturesNear(game);
            var ahead = game.Player.Position + Vector3.Normalize(game.Player.Object.Forward with { Y = 0 }) * 3f;
            new Script(engine).LookAt(ahead).Press(KeyCode.X).Press(KeyCode.C).Wait(10);
            Assert.Equal(debug, Scenes.FindComponent<CreatureKeys>() != null);
            // The count is relative to what already stood there: with 2 creatures near, one press
            // of C must give 3 in debug mode and leave 2 otherwise.
            Assert.Equal(debug ? creatures + 1 : creatures, CreaturesNear(game));
        }
        finally { OptionsStorage.SetDebugModeForRun(before); }
    }
}
