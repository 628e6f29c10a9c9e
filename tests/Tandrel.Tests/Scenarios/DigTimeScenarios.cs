/*
 * Digs one block of a flat world with the left button held down, once in creative and once in
 * survival, and times it on the frame clock. The expected time is DigCycle.DigTimeDelay plus the
 * break time the player's inventory gives for that block, so both game types go through the same
 * sum.
 */
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;

namespace Tandrel.Tests.Scenarios;

/// <summary>A held left button digs a block in the rest before a dig plus the held tool's break time.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class DigTimeScenarios
{
    [Theory]
    [InlineData(GameType.Creative)]
    [InlineData(GameType.Survival)]
    public void A_held_button_breaks_the_block_after_the_rest_and_the_break_time(GameType type)
    {
        // Read before the session is prepared and put back in the finally, so a failed run does
        // not hand its game type on to later tests.
        var was = Globals.GameType;
        try
        {
            using var engine = HeadlessEngine.Start();
            SessionStart.RegisterScenes();
            SessionStart.Prepare("DigT" + Guid.NewGuid().ToString("N")[..8], type, MapType.Flat, MobType.Peaceful, TestStart.DataFolder);
            var game = GameScene.Build();
            Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromMinutes(2)));
            engine.Steps(5);
            var cell = game.Player.Position3i + new Vector3i(2, -1, 0);
            var block = game.Map.GetBlockData(cell).Block!;
            // Asked before the dig, while the cell still holds the block; afterwards the cell is
            // empty.
            float breakTime = game.Player.Inventory!.GetCurrentToolDigTime(block);
            var script = new Script(engine).LookAt(Vector3i.Map2EnginePosition(cell) + new Vector3(0f, 0.45f, 0f));
            double from = FrameClock.Time;
            Input.SetMouseButton(MouseButton.Left, true);
            script.UntilFrames(() => game.Map.GetBlockData(cell).IsEmpty, "the block breaks", 2000);
            double took = FrameClock.Time - from;
            Input.SetMouseButton(MouseButton.Left, false);
            engine.Step();
            // With an expected 1.00 s, times between 0.90 s and 1.10 s pass.
            Assert.True(Math.Abs(took - (DigCycle.DigTimeDelay + breakTime)) < 0.1, $"{block.Name}: took {took:F2} s, break time {breakTime:F2} s");
        }
        finally { Globals.GameType = was; }
    }
}
