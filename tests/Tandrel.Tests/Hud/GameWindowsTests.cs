/*
 * Plays one survival session in a headless engine and checks that clicking a block opens the
 * matching toolbox window, bound to the tile entity at the clicked cell. The single test is one
 * long sequence over shared state: it builds the show world, waits until game and toolbox are
 * ready, puts down a chest and a furnace through Place, then clicks a chest, a furnace, a work
 * bench and a chest cell without contents. Later steps reuse the windows and cells of earlier
 * ones, so their order matters. The global game type is swapped for the run and put back at the
 * end.
 */
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Hud.Windows;
using Tandrel.Player;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Hud;

/// <summary>The survival windows in a running game: a tapped block opens its window bound to what was tapped.</summary>
public sealed class GameWindowsTests
{
    /// <summary>
    /// Writes the block, then calls OnBlockAdded by hand on whatever the map now holds at that
    /// cell; the test looks up the chest's tile entity straight afterwards.
    /// </summary>
    private static void Place(Map map, Vector3i p, byte id)
    {
        Assert.True(map.SetBlockAndRecompute(new BlockData(id, 0, 1, 1), p, true));
        map.GetBlock(p)?.OnBlockAdded(map, p.x, p.y, p.z);
    }

    [Fact]
    public void A_tapped_chest_bench_or_furnace_opens_its_window_and_the_window_reaches_the_game()
    {
        var gameType = Globals.GameType;
        Globals.GameType = GameType.Survival;
        try
        {
            using var engine = HeadlessEngine.Start();
            var game = GameScene.BuildShowWorld();
            engine.Step();
            Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromSeconds(60)));
            Assert.True(engine.RunUntil(() => game.Toolbox is { IsInitialized: true }, 300));
            var map = Map.Instance!;
            var toolbox = game.Toolbox!;
            var chestCell = new Vector3i(50, FlatWorldProvider.GroundTop + 1, 60);
            var furnaceCell = chestCell + new Vector3i(2, 0, 0);
            Place(map, chestCell, BlockSet.CHEST_ID);
            Place(map, furnaceCell, BlockSet.FURNACE_ID);
            var chunk = map.GetChunk(Chunk.ToChunkPosition(chestCell));
            var chest = chunk.GetChunkBlockTileEntity<ChestTileEntity>(chestCell)!;
            chest[0] = new ItemStack(BlockSet.COBBLE_ID, 5, 0);

            game.BlockOnClicked(BlockSet.CHEST_ID, chestCell, 0);
            engine.Step();
            var chestWnd = (ChestWnd)toolbox.GetWindow(Toolbox.WindowType.Chest)!;
            Assert.True(chestWnd.Enabled);
            Assert.Same(chest, chestWnd.Chest);
            // Cleared first, so that only the move below can account for the flag being set again.
            chunk.WasChanged = false;
            chestWnd.MoveItem(chest[0]!, 5, isInventoryPalette: false);
            Assert.True(chunk.WasChanged);

            game.BlockOnClicked(BlockSet.FURNACE_ID, furnaceCell, 0);
            engine.Step();
            var furnaceWnd = (FurnaceWnd)toolbox.GetWindow(Toolbox.WindowType.Furnace)!;
            Assert.True(furnaceWnd.Enabled);
            Assert.False(chestWnd.Enabled);
            Assert.Same(map.GetChunk(Chunk.ToChunkPosition(furnaceCell)).GetChunkBlockTileEntity(furnaceCell), furnaceWnd.Furnace);

            // No bench stands here: the cell still holds the chest, so the window is chosen by the
            // block id passed in.
            game.BlockOnClicked(BlockSet.WORK_BENCH_ID, chestCell, 0);
            var craft = (CraftWnd)toolbox.GetWindow(Toolbox.WindowType.Craft)!;
            Assert.True(engine.RunUntil(() => craft.Rows.Count > 0 && !craft.IsRebuilding, 10));
            Assert.Equal(CraftingFactory.Instance.AllRecipes.Count, craft.Recipes.Count);
            var inventory = game.Player.Inventory!;
            inventory.AddItemStackToInventory(new ItemStack(BlockSet.WOOD_ID, 1, 0));
            // Counted before crafting, so the check holds for whatever planks the player already
            // had: 0 must become 4, 3 must become 7.
            int planks = inventory.GetItemCount(BlockSet.WOODEN_PLANKS_ID, 0);
            var plankRow = craft.Rows.First(r => r.Recipe!.CraftingResult.ItemId == BlockSet.WOODEN_PLANKS_ID);
            UIEvents.SimulateClick(plankRow.Object);
            craft.PressCraft();
            Assert.Equal(planks + 4, inventory.GetItemCount(BlockSet.WOODEN_PLANKS_ID, 0));

            // A chest cell whose contents went missing opens nothing.
            var bare = chestCell + new Vector3i(0, 0, 3);
            Place(map, bare, BlockSet.CHEST_ID);
            var bareChunk = map.GetChunk(Chunk.ToChunkPosition(bare));
            // The chest block stays in the map; just its tile entity is taken away.
            if (bareChunk.GetChunkBlockTileEntity(bare) is { } lost) bareChunk.RemoveTileEntity(lost);
            game.ShowToolbox(Toolbox.WindowType.None);
            engine.Step();
            game.BlockOnClicked(BlockSet.CHEST_ID, bare, 0);
            game.BlockOnClicked(BlockSet.FURNACE_ID, bare, 0);
            engine.Step();
            Assert.False(chestWnd.Enabled || furnaceWnd.Enabled);

            game.InventoryOnArmorButtonClicked();
            engine.Step();
            Assert.True(toolbox.GetWindow(Toolbox.WindowType.Armor)!.Enabled);
            game.ShowToolbox(Toolbox.WindowType.None);
        }
        finally
        {
            Globals.GameType = gameType;
        }
    }
}
