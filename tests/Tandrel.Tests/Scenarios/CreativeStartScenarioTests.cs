using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Tests.Scenarios;
using GameController = Tandrel.Game.Game;

namespace Tandrel.Tests.Game;

/// <summary>A new creative world as a player starts it: on the ground, and F flies, with the state shown.</summary>
public sealed partial class GameSessionTests
{
    [Theory]
    [InlineData(MapType.Flat)]
    [InlineData(MapType.Random)]
    public void A_new_creative_world_starts_on_the_ground_and_the_first_F_flies(MapType map)
    {
        using var engine = HeadlessEngine.Start();
        var game = Start(engine, GameType.Creative, map);
        var hud = HUD.Instance!;
        var play = new Script(engine);
        play.Until(() => hud.IsInitialized && game.Playing, "play begins")
            .Wait(0.5f)
            .Expect(() => game.Player.IsGravity && !game.FlyMode && !hud.IsFlyMode, $"walking at the start (gravity {game.Player.IsGravity}, fly {game.FlyMode}, overlay {hud.IsFlyMode})")
            .Expect(() => game.MoveModeLine == GameController.WalkingLine, $"the overlay says walking, not \"{game.MoveModeLine}\"")
            .Press(KeyCode.F).Wait(2)
            .Expect(() => !game.Player.IsGravity && game.FlyMode && hud.IsFlyMode, "the first F flies")
            .Expect(() => game.MoveModeLine == GameController.FlyingLine, "the overlay says flying")
            .Press(KeyCode.F).Wait(2)
            .Expect(() => game.Player.IsGravity && !game.FlyMode && !hud.IsFlyMode && game.MoveModeLine == GameController.WalkingLine, "the second F walks again")
            .Expect(() => !Tandrel.Player.ItemStack.CanChange, "creative stacks never drop");
        // Once the creative game has gone, stacks change again (the menu, the next survival world).
        engine.Dispose();
        Assert.True(Tandrel.Player.ItemStack.CanChange, "the creative game's frozen stacks outlived it");
    }
}
