using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Storage;

namespace Tandrel.Tests.Scenarios;

/// <summary>Digging in a player's survival world: the fragments fly and die, the drop lies and, left alone, vanishes after its life.</summary>
[Collection(WholeGameCollection.Name)]
public sealed class DigScenarios
{
    [Fact]
    public void A_dug_block_leaves_no_fragment_after_their_life_and_no_drop_or_mesh_after_the_drops_life()
    {
        using var engine = HeadlessEngine.Start();
        SessionStart.RegisterScenes();
        SessionStart.Prepare("Dig" + Guid.NewGuid().ToString("N")[..8], GameType.Survival, MapType.Flat, MobType.Peaceful, TestStart.DataFolder);
        var game = GameScene.Build();
        Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromMinutes(2)));
        engine.Steps(5);
        var particles = Scenes.FindComponent<BlockEffects>()!.Particles;
        var cell = game.Player.Position3i + new Vector3i(2, -1, 0);
        var id = game.Map.GetBlockData(cell).Id;
        Assert.NotEqual(0, id);
        int most = 0;
        var script = new Script(engine).LookAt(Vector3i.Map2EnginePosition(cell) + new Vector3(0f, 0.45f, 0f));
        // Held until the block breaks, counting the fragments of the strokes and of the break.
        Input.SetMouseButton(MouseButton.Left, true);
        script.UntilFrames(() => { most = Math.Max(most, particles.ParticleCount); return game.Map.GetBlockData(cell).IsEmpty; }, "the block breaks", 600);
        Input.SetMouseButton(MouseButton.Left, false);
        script.Wait(2).Do(() => most = Math.Max(most, particles.ParticleCount));
        Assert.True(most > 0, "the dig throws fragments");

        var drops = new List<Entity>();
        game.Map.GetEntitiesWithinAABBExcludingEntity(game.Player, game.Player.BoundingBox.Expand(6f, 4f, 6f), drops);
        var drop = Assert.Single(drops.OfType<DroppableItem>());
        var mesh = drop.Object.GetComponentInChildren<MeshRenderer>()!.Mesh!;

        script.Wait(2f).Expect(() => particles.ParticleCount == 0, "every fragment is gone after its life");
        // The drop lies out of the player's reach in the hole; its life is three minutes of play.
        TimeController.Instance!.Init(TimeController.Instance.Ticks + DroppableItem.LivePeriod);
        script.Wait(10)
            .Expect(() => drop.IsDisposed, "the drop vanishes after its life")
            .Expect(() => mesh.IsReleased, "and its mesh is released");
    }

    [Fact]
    public void A_dug_block_drops_where_it_stood_and_flies_to_the_player_once_the_player_comes_within_a_block()
    {
        using var engine = HeadlessEngine.Start();
        SessionStart.RegisterScenes();
        SessionStart.Prepare("Pick" + Guid.NewGuid().ToString("N")[..8], GameType.Survival, MapType.Flat, MobType.Peaceful, TestStart.DataFolder);
        var game = GameScene.Build();
        Assert.True(engine.RunUntil(() => game.Ready, TimeSpan.FromMinutes(2)));
        engine.Steps(5);
        var me = game.Player.Position3i;
        var cell = me + new Vector3i(3, 0, 0);
        Assert.True(game.Map.SetBlockAndRecompute(new BlockData(BlockSet.DIRT_ID, 0, 0, 0), cell, true));
        int Dirt() => game.Player.Inventory!.MainInventory.Where(s => s?.ItemId == BlockSet.DIRT_ID).Sum(s => s!.StackSize);
        int before = Dirt();
        var script = new Script(engine).LookAt(Vector3i.Map2EnginePosition(cell));
        Input.SetMouseButton(MouseButton.Left, true);
        script.UntilFrames(() => game.Map.GetBlockData(cell).IsEmpty, "the block breaks", 600);
        Input.SetMouseButton(MouseButton.Left, false);

        // Three blocks off it lies where the block stood, out of the player's reach.
        script.Wait(1f);
        var drops = new List<Entity>();
        game.Map.GetEntitiesWithinAABBExcludingEntity(game.Player, game.Player.BoundingBox.Expand(6f, 4f, 6f), drops);
        var drop = Assert.Single(drops.OfType<DroppableItem>());
        Assert.False(drop.IsMovingToPlayer);
        Assert.Equal(before, Dirt());
        Assert.InRange(Scene.Flat(drop, game.Player), 2.5f, 4.2f); // about where the block stood (a drop hops a little)

        // A step to within a block of it: it flies to the player and goes into the inventory.
        game.Player.SetPosition(new Vector3(drop.Position.X + 0.7f, game.Player.Position.Y, drop.Position.Z));
        script.Until(() => drop.IsMovingToPlayer || drop.IsDisposed, "the drop starts its flight", 2)
            .Until(() => Dirt() == before + 1, "the dirt is in the inventory", 2)
            .Expect(() => drop.IsDisposed, "and the drop is gone from the ground");
    }
}
