/*
 * Checks the fragments that fly off when a block is hit or broken: which spot of the texture they
 * show, how many there are, and how they are lit. The first two tests call the static texture cut
 * directly. The others start a headless engine, put blocks in a small test world and drive the
 * component, then read its BlockHit or Crash emitter. The component hooks into static state, so
 * these tests destroy it at the end and reset the statics they set.
 */
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.BlockKinds.Particles;

public class BlockCrushParticlesTests
{
    /// <summary>
    /// Repeated 200 times because the cut for stone is random; a single draw could pass by luck.
    /// </summary>
    [Fact]
    public void PlantsCutOneSpotWhileBlocksWanderALittle()
    {
        var grass = BlockSet.Instance[BlockSet.GRASS_ID]!;
        var flower = BlockSet.Instance[BlockSet.FLOWER_ID]!;
        var stone = BlockSet.Instance[BlockSet.STONE_ID]!;
        var g = grass.GetPreviewFace(CubeFace.Left, 0);
        var f = flower.GetPreviewFace(CubeFace.Left, 0);
        var s = stone.GetPreviewFace(CubeFace.Left, 0);
        var wander = new HashSet<float>();
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(new Vector2(g.x + 0.025f, g.y + 0.015f), BlockCrushParticles.GetCrashParticleFace(grass, 0));
            Assert.Equal(new Vector2(f.x + 0.025f, f.y + 0.025f), BlockCrushParticles.GetCrashParticleFace(flower, 0));
            var cut = BlockCrushParticles.GetCrashParticleFace(stone, 0);
            // Both axes shift by the same amount, so the spot wanders along a diagonal of the
            // face, from 0 to 0.04.
            Assert.InRange(MathF.Abs((cut.X - s.x) - (cut.Y - s.y)), 0f, 1e-5f);
            Assert.InRange(cut.X - s.x, -1e-6f, 0.04f + 1e-6f);
            wander.Add(cut.X);
        }
        // Guards against a constant offset, which the range check alone would accept.
        Assert.True(wander.Count > 10);
    }

    /// <summary>
    /// The same wandering cut as for stone, but measured from the Top face where the test above
    /// uses Left.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.BED_ID)]
    [InlineData(BlockSet.WoodenTrapDoorId)]
    public void BedsAndTrapdoorsAreCutFromTheirTop(byte id)
    {
        var kind = BlockSet.Instance[id]!;
        var top = kind.GetPreviewFace(CubeFace.Top, 0);
        for (int i = 0; i < 50; i++)
        {
            var cut = BlockCrushParticles.GetCrashParticleFace(kind, 0);
            Assert.InRange(cut.X - top.x, -1e-6f, 0.04f + 1e-6f);
            Assert.Equal(cut.X - top.x, cut.Y - top.y, 5);
        }
    }

    [Fact]
    public void BreakingABlockBurstsItsFragmentsAtTheCell()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1);
        var scene = new ParticleScene();
        var crush = new SceneObject("Crush").AddComponent<BlockCrushParticles>();
        crush.Map = w.Map;
        // The component registered its objects with the current scene when it woke; move them to ours.
        ParticleScene.Current.Remove(crush.BlockHit);
        ParticleScene.Current.Remove(crush.Crash);
        // Only the Crash object is needed here; BlockHit stays out of both scenes.
        scene.Add(crush.Crash);
        var p = new Vector3i(4, 20, 6);
        w.Put(p, BlockSet.STONE_ID);

        // The last argument is the light, which comes back below as the grey 0.5 of each fragment.
        Assert.True(BlockSet.Instance[BlockSet.STONE_ID]!.BreakBlock(w.Map, p, 0.5f));
        Assert.Equal(0, w.At(p).Id);
        var e = crush.Crash.Main;
        Assert.Equal(7, e.Count);
        // Engine x is the negated map x, so cell 4 bursts at -4.
        Assert.Equal(new Vector3(-4, 20, 6), crush.Crash.Position);
        Assert.All(e.Particles.ToArray(), q =>
        {
            Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 1f), q.StartColor);
            Assert.Equal(new Vector2(BlockCrushParticles.LargeParticle), q.UvSize);
        });

        // No light given: no particles (a support that went away, an explosion).
        w.Put(p, BlockSet.STONE_ID);
        // Cleared first, so that a count of 0 shows the second break added nothing.
        e.Clear();
        BlockSet.Instance[BlockSet.STONE_ID]!.BreakBlock(w.Map, p, null);
        Assert.Equal(0, e.Count);
        SceneObject.DestroyNow(crush.Object);
        // Destroying the component must also take down its static hook, or later breaks would call
        // a dead object.
        Assert.Null(Block.ShowBreakParticles);
    }

    [Fact]
    public void HitFragmentsAreLitByTheCellInFrontAndNeverFullyDark()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1);
        var crush = new SceneObject("Crush").AddComponent<BlockCrushParticles>();
        crush.Map = w.Map;
        var stone = new Vector3i(5, 20, 5);
        w.Put(stone, BlockSet.STONE_ID);
        w.Put(stone + Vector3i.Up, 0, 0, sky: 0, blockLight: 0);
        // With no sky or block light in the cell above, this offset would push the level below
        // zero; the expected coefficient at index 1 shows the floor.
        Tandrel.Game.SunLightController.CurrentLightLevelOffset = -11;
        try
        {
            Assert.True(crush.ShowHitParticles(stone, stone + Vector3i.Up, new Vector3(-5, 25, 5)));
            var e = crush.BlockHit.Main;
            Assert.Equal(3, e.Count);
            float b = LightComputer.LightCoef[1];
            Assert.All(e.Particles.ToArray(), q => Assert.Equal(b, q.StartColor.X));
            Assert.False(crush.ShowHitParticles(stone + Vector3i.Up, stone, Vector3.Zero)); // air: nothing
        }
        finally
        {
            // The offset is static and would darken other tests if it stayed.
            Tandrel.Game.SunLightController.CurrentLightLevelOffset = 0;
            SceneObject.DestroyNow(crush.Object);
        }
    }

    [Fact]
    public void StrokesNeedADigAndTakeTheirLightFromTheOpenCellOrTheTransparentCellItself()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1);
        var crush = new SceneObject("Crush").AddComponent<BlockCrushParticles>();
        crush.Map = w.Map;
        crush.ViewerPosition = () => new Vector3(-5, 25, 5);
        using var sound = new Tandrel.Tests.Game.SoundScene();
        string[] sounds() => Tandrel.Tests.Game.SoundScene.Playing;
        bool eating = false;
        // The lambda captures the local variable, so changing eating later changes the answer.
        BlockCrushParticles.ReadyToEat = () => eating;
        try
        {
            var stone = new Vector3i(5, 20, 5);
            var glass = new Vector3i(9, 20, 9);
            // Each cell has a light level of its own, so the colour tells which cell was read: 6
            // comes from the air above the stone, 3 from the glass itself and not from the 15
            // above it.
            w.Put(stone, BlockSet.STONE_ID, sky: 0);
            w.Put(stone + Vector3i.Up, 0, 0, sky: 6);
            w.Put(glass, BlockSet.GLASS_ID, sky: 3);
            w.Put(glass + Vector3i.Up, 0, 0, sky: 15);
            var e = crush.BlockHit.Main;
            // Starts three units above the cell's y, at negated x, and points straight down, so it
            // meets the top of the block.
            Ray Down(Vector3i cell) => new(new Vector3(-cell.x, cell.y + 3f, cell.z), -Vector3.UnitY);

            crush.ItemOnHitTargetBlock(); // no dig in progress
            Assert.Equal(0, e.Count);
            Assert.Empty(sounds());

            crush.OnDigStart(Down(stone));
            // Eating suppresses the stroke even though a dig is in progress.
            eating = true;
            crush.ItemOnHitTargetBlock();
            Assert.Equal(0, e.Count);
            eating = false;
            crush.ItemOnHitTargetBlock();
            Assert.Equal(3, e.Count);
            // Exactly one sound also proves that the stroke made while eating was silent.
            Assert.StartsWith("stone", Assert.Single(sounds()));
            Assert.All(e.Particles.ToArray(), q => Assert.Equal(LightComputer.LightCoef[6], q.StartColor.X));

            e.Clear();
            // Moves the running dig to the glass without a new OnDigStart.
            crush.OnSelect(true, Down(glass));
            crush.ItemOnHitTargetBlock();
            Assert.Equal(3, e.Count);
            Assert.All(e.Particles.ToArray(), q => Assert.Equal(LightComputer.LightCoef[3], q.StartColor.X));

            crush.OnDigStop();
            e.Clear();
            crush.ItemOnHitTargetBlock();
            Assert.Equal(0, e.Count);
        }
        finally
        {
            BlockCrushParticles.ReadyToEat = null;
            SceneObject.DestroyNow(crush.Object);
        }
    }
}
