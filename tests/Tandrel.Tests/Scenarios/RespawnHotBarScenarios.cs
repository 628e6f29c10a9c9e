using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>The hot bar through a death and a respawn: the held slot keeps its yellow frame.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class RespawnHotBarScenarios : SurvivalScenario
{
    /// <summary>With something on the bar, what drops at the death changes the bar; with an empty bar nothing does.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void After_a_respawn_the_held_slot_shows_its_frame(int slot, bool carrying)
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 6000);
        var player = game.Player;
        var toolbox = game.Overlay!.Toolbox;
        var inventory = player.Inventory!;
        inventory.Clear();
        if (carrying) inventory.AddItemStackToInventory(new ItemStack(BlockSet.STONE_ID, 5, 0));
        var script = new Script(engine);
        script.Wait(1).Press(KeyCode.Alpha1 + slot).Wait(2)
            .Expect(() => inventory.CurrentItemIndex == slot && toolbox.GetHotkey(slot)!.Selected, "the chosen slot is framed");

        player.DamageEntity(player.Health + 5, null);
        script.Until(() => DieWnd.IsShowing, "the death window", 5)
            .Wait(1.2f).Click(game.Overlay!.DieWnd.RespawnBtn.Object)
            .Until(() => player.Enabled && player.Health == player.MaxHealth && game.InputOn, "the player is back", 30)
            .Wait(0.5f)
            .Expect(() => toolbox.GetHotkey(inventory.CurrentItemIndex)?.Selected == true, "the held slot has its frame after the respawn")
            .Expect(() => toolbox.GetHotkey(inventory.CurrentItemIndex)!.FrameSprite!.Object.ActiveInHierarchy, "and the frame is shown");
    }
}
