using Tandrel.Game;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.BlockKinds.Particles;

/// <summary>The world view's block effects in a headless engine: the show corner burns, flames and breaks.</summary>
public sealed class WorldViewEffectsTests
{
    [Fact]
    public void TheShowCornerFurnaceLightsAndItsFlamesAndTheBreakBurstShow()
    {
        using var engine = HeadlessEngine.Start();
        GameRandom.SeedShared(2024);
        var controller = GameScene.BuildShowWorld();
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        var fx = Scenes.FindComponent<BlockEffects>()!;
        var map = Map.Instance!;

        // Up to ten seconds of frames: the furnace takes its fuel, swaps to the burning kind and flames;
        // the dirt pillar breaks into fragments.
        bool sawFlame = false, sawFragments = false, drawn = false;
        var draws = new RenderList();
        for (int i = 0; i < 600 && !(sawFlame && sawFragments && drawn && i > 120); i++)
        {
            engine.Step();
            draws.Begin(Camera.Main!);
            draws.CollectAll();
            foreach (var d in draws.Items) drawn |= d.Mesh.Name == "Particles" && d.Material.IsBlended || d.Mesh.Name == "Particles";
            draws.End();
            foreach (var o in fx.Particles.Objects)
                foreach (var e in o.Emitters)
                {
                    if (e.Count == 0) continue;
                    if (e.Texture == ParticleTexture.Flame) sawFlame = true;
                    if (e.Texture == ParticleTexture.BlockAtlas) sawFragments = true;
                }
        }
        var furnace = Assert.Single(fx.TileEntities.OfType<FurnaceTileEntity>());
        Assert.True(furnace.IsBurning);
        Assert.Equal(BlockSet.FURNACE_ACTIVE_ID, map.GetBlockData(furnace.MapPosition).Id);
        Assert.Contains(fx.TileEntities, t => t is ChestTileEntity);
        Assert.True(sawFragments);
        Assert.True(sawFlame);
        Assert.True(drawn);
        Assert.True(fx.Ticks >= 30);

        // The held item and the hand are drawn from their meshes, by the held camera and not by the world's.
        var list = new RenderList();
        list.Begin(Camera.All.Single(c => c.Sees(Tandrel.Player.PlayerBody.HeldLayer)));
        list.CollectAll();
        Assert.Contains(list.Items.ToArray(), d => d.Mesh.Name == "Held item");
        list.End();
        list.Begin(Camera.Main!);
        list.CollectAll();
        Assert.DoesNotContain(list.Items.ToArray(), d => d.Mesh.Name is "Held item" or "Bare hand");
        list.End();

        Tandrel.Tests.WorldPipeline.Wait.Until(() => ThreadProcessor.Instance!.QueuedTasksCount == 0 && !ThreadProcessor.Instance.IsBusy, () => engine.Step(), 30000);
    }
}
