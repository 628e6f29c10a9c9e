/*
 * Plays a flat, peaceful survival world headlessly, quits to the title and opens the same name
 * again to check what was stored. Open prepares the session statics and runs the engine until the
 * scene reports ready, so the scenes must be registered once before the first call. The test then
 * compares the reloaded map, chest, inventory and player position with what it placed.
 */
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage.Play;

/// <summary>A survival world played in the game scene, left through the game's save and opened again.</summary>
[Collection(WholeGameCollection.Name)]
public class LeavingTests
{
    /// <summary>
    /// Both visits go through here with the same name: the first creates the world, the second
    /// finds it stored. Prepare must run before Build, because the scene takes its world from the
    /// prepared session.
    /// </summary>
    private static Tandrel.Game.Game Open(HeadlessEngine engine, string name)
    {
        SessionStart.Prepare(name, GameType.Survival, MapType.Flat, MobType.Peaceful, TestStart.DataFolder);
        var game = GameScene.Build();
        Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromMinutes(2)));
        return game;
    }

    [Fact]
    public void A_survival_world_left_from_the_game_reopens_with_its_cells_chest_inventory_and_place()
    {
        using var engine = HeadlessEngine.Start();
        SessionStart.RegisterScenes();
        string name = "Leave" + Guid.NewGuid().ToString("N")[..8];
        var game = Open(engine, name);
        var at = game.Player.Position3i + new Vector3i(2, 0, 1);
        var chunk = game.Map.GetChunk(Chunk.ToChunkPosition(at));
        // Masking with 15 turns a world coordinate into a cell within the 16 wide chunk, also for
        // negatives: -1 gives 15.
        chunk.SetBlock(new BlockData(BlockSet.COBBLE_ID, 0, 0, 0), at.x & 15, at.y, at.z & 15);
        var chestAt = at + new Vector3i(0, 1, 0);
        chunk.SetBlock(new BlockData(BlockSet.CHEST_ID, 0, 0, 0), chestAt.x & 15, chestAt.y, chestAt.z & 15);
        var chest = new ChestTileEntity();
        chunk.AddTileEntity(chest, chestAt);
        chest.Contents[4] = new ItemStack(BlockSet.SAND_ID, 9, 0);
        game.Player.Inventory!.MainInventory[6] = new ItemStack(BlockSet.GRAVEL_ID, 12, 0);
        var place = game.Player.SafePosition;

        game.QuitToTitle();
        // Quitting is spread over frames, so the engine has to be run until the scene may change
        // and then until the old game is gone; reopening earlier could meet a half-written world.
        Assert.True(engine.RunUntil(() => game.AllowLoadScene, TimeSpan.FromMinutes(2)));
        Assert.True(engine.RunUntil(() => game.IsDestroyed, TimeSpan.FromMinutes(1)));
        var folder = WorldNames.WorldFolder(TestStart.DataFolder, name);
        Assert.True(File.Exists(Path.Combine(folder, "screen.png")));

        var again = Open(engine, name);
        Assert.True(again.StartedStored);
        var back = again.Map.GetChunk(Chunk.ToChunkPosition(at));
        Assert.Equal(BlockSet.COBBLE_ID, back.GetBlock(at.x & 15, at.y, at.z & 15).Id);
        var chestBack = back.GetChunkBlockTileEntity<ChestTileEntity>(chestAt);
        Assert.NotNull(chestBack);
        Assert.Equal((BlockSet.SAND_ID, (byte)9), (chestBack.Contents[4]!.ItemId, chestBack.Contents[4]!.StackSize));
        Assert.Equal(BlockSet.GRAVEL_ID, again.Player.Inventory!.MainInventory[6]!.ItemId);
        Assert.True(Vector3.Distance(place, again.Player.SafePosition) < 0.6f, $"{place} then {again.Player.SafePosition}");
    }
}
