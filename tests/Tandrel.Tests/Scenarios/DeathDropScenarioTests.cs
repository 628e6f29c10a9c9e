/*
 * Kills a player who carries two known stacks and looks for them around the place of death. The
 * position, the search box and the count of items already lying there are all taken before the
 * damage, so that the drops can be told by difference.
 */
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Player;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Scenarios;

/// <summary>Dying in a survival game: what the player carried lies on the ground where the player fell.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class DeathDropScenarioTests : SurvivalScenario
{
    [Fact]
    public void Dying_leaves_the_inventory_on_the_ground_and_shows_the_death_window()
    {
        using var engine = HeadlessEngine.Start();
        var game = Scene.Play(engine, 6000);
        var player = game.Player;
        var inventory = player.Inventory!;
        inventory.Clear();
        inventory.AddItemStackToInventory(new ItemStack(BlockSet.STONE_ID, 5, 0));
        inventory.AddItemStackToInventory(new ItemStack(BlockSet.TORCH_ID, 3, 0));
        var at = player.Position;
        var box = new AABB(at.X - 3, at.Y - 3, at.Z - 3, at.X + 3, at.Y + 3, at.Z + 3);
        int before = game.Map.GetEntitiesWithinAABB(typeof(DroppableItem), box).Count;

        // Five more than the current health, so the blow kills whatever the health is: 20 would
        // take 25.
        player.DamageEntity(player.Health + 5, null);
        new Script(engine).Until(() => DieWnd.IsShowing, "the death window", 5);

        var dropped = game.Map.GetEntitiesWithinAABB(typeof(DroppableItem), box).Cast<DroppableItem>().Select(d => d.ItemStack!).ToList();
        // A stack drops as one entity, so 5 stones and 3 torches add 2, not 8.
        Assert.Equal(before + 2, dropped.Count);
        Assert.Contains(dropped, s => s.ItemId == BlockSet.STONE_ID && s.StackSize == 5);
        Assert.DoesNotContain(inventory.MainInventory, s => s != null);
    }
}
