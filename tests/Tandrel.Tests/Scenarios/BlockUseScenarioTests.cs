/*
 * Plays a survival world without a window and works a chest with the simulated mouse. The
 * constructor switches the global game type to survival before a test builds its world, and
 * Dispose puts the old type back. Each test starts the engine, gets a ready game from Play, lets
 * ChestAhead place the chest and aim the player at it, then presses buttons and watches the shared
 * toolbox window or the map.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Tests.WorldPipeline;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Scenarios;

/// <summary>The mouse on a chest in survival play: the right button uses it from the whole reach, the left digs it.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class BlockUseScenarioTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the type from before the
    /// switch to survival.
    /// </summary>
    private readonly GameType _type = Globals.GameType;

    public BlockUseScenarioTests() => Globals.GameType = GameType.Survival;

    public void Dispose()
    {
        Globals.GameType = _type;
        // The active window is static, so a chest opened by one test would otherwise still count
        // as open in the next.
        ToolboxWnd.ActiveWindow = Toolbox.WindowType.None;
    }

    private static GameController Play(HeadlessEngine engine)
    {
        var game = GameScene.BuildShowWorld();
        Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
        engine.Steps(10);
        return game;
    }

    /// <summary>A chest on the ground some cells ahead of the player, who looks at its middle.</summary>
    private static Vector3i ChestAhead(HeadlessEngine engine, GameController game, int cells)
    {
        var feet = game.Player.Position3i;
        var chest = feet + new Vector3i(0, 0, cells);
        // Both loops run one cell past the chest, at foot and head height: for cells = 4 they
        // write z = 1 to 5. They also cover the chest's own cell, so the chest has to be set after
        // them.
        for (int z = 1; z <= cells + 1; z++) game.Map.SetBlockAndRecompute(new BlockData(0, 0, 15, 0), feet + new Vector3i(0, 0, z), false);
        for (int z = 1; z <= cells + 1; z++) game.Map.SetBlockAndRecompute(new BlockData(0, 0, 15, 0), feet + new Vector3i(0, 1, z), false);
        Assert.True(game.Map.SetBlockAndRecompute(new BlockData(BlockSet.CHEST_ID, 0, 15, 0), chest, true));
        // The captured pointer rests in the middle of the window, as the window system holds it.
        Input.JumpMousePosition(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        engine.Steps(3);
        var eye = Camera.Main!.Object.Position;
        game.Player.Look(EngineMath.LookRotation(Vector3i.Map2EnginePosition(chest) - eye));
        engine.Steps(3);
        return chest;
    }

    [Fact]
    public void A_chest_at_four_blocks_gets_the_block_frame_and_opens_with_the_right_button_only()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        var play = new Script(engine);
        var chest = ChestAhead(engine, game, 4);
        // The left click is tried first, while no window is open; after the right click its check
        // for None could not hold.
        play.Expect(() => HUD.Instance!.CubeCursor.Enabled && HUD.Instance.HighlightedBlock == chest,
                $"the chest {chest} has the block frame, not {HUD.Instance!.HighlightedBlock}")
            .Click(MouseButton.Left).Wait(0.3f)
            .Expect(() => ToolboxWnd.ActiveWindow == Toolbox.WindowType.None, "a left click opens nothing")
            .Click(MouseButton.Right).Wait(0.3f)
            .Expect(() => ToolboxWnd.ActiveWindow == Toolbox.WindowType.Chest, "the right button opens the chest");
    }

    [Fact]
    public void Holding_the_left_button_on_a_chest_digs_it_without_opening_it()
    {
        using var engine = HeadlessEngine.Start();
        var game = Play(engine);
        var play = new Script(engine);
        var chest = ChestAhead(engine, game, 2);
        // The button is set down directly and stays down while the frames run, up to 60 * 8 = 480
        // of them, until the cell no longer holds a chest.
        Input.SetMouseButton(MouseButton.Left, true);
        play.UntilFrames(() => game.Map.GetBlockData(chest).Id != BlockSet.CHEST_ID, "the chest is dug", 60 * 8)
            .Expect(() => ToolboxWnd.ActiveWindow == Toolbox.WindowType.None, "the chest window stays shut");
        Input.SetMouseButton(MouseButton.Left, false);
        play.Wait(2);
    }
}
