/*
 * Drives ParticleGenerator by hand, with chosen ticks and scene steps, so that its timing can be
 * checked exactly. UpdateTick asks registered blocks near the player to emit and collects dead
 * bursts, while GenerateParticle places a burst directly. Make ties the generator to a test world
 * and to a private ParticleScene, whose objects the tests then inspect. A headless engine has to
 * be running before any component is added.
 */
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.BlockKinds.Particles;

public class ParticleGeneratorTests
{
    /// <summary>A particle kind that records where it was asked to emit.</summary>
    private sealed class RecordingBlock : Block
    {
        public readonly List<Vector3i> Calls = new();
        public RecordingBlock() : base(250, BlockMaterial.Rock) { }
        public override void GenerateParticle(Map map, Vector3i pos) => Calls.Add(pos);
    }

    private static ParticleGenerator Make(HeadlessEngine engine, TestWorld world, ParticleScene scene)
    {
        var generator = new SceneObject("Particles").AddComponent<ParticleGenerator>();
        generator.Map = world.Map;
        // Bursts land in the test's own scene, so the objects found there are only those it asked
        // for.
        generator.Container = scene;
        return generator;
    }

    [Fact]
    public void ChunksAroundThePlayerEmitEveryFifthTickAndDeadBurstsGoEveryTwentieth()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(4);
        var scene = new ParticleScene();
        var g = Make(engine, w, scene);
        var kind = new RecordingBlock();
        // Cells (engine space, x negated): in the player's chunk, in the next chunk within 16 blocks,
        // and in the next chunk but 16 blocks away.
        var near = new Vector3i(-20, 30, 20);
        // Map x 33 is 9 from the player's 24 and counts as near; x 40 below is exactly 16 away and
        // is already out.
        var neighbour = new Vector3i(-33, 30, 20);
        var far = new Vector3i(-40, 30, 30);
        w.Map.GetChunk(new Vector2i(1, 1)).AddNeedParticlesBlock(new InteractableItem(kind, near));
        w.Map.GetChunk(new Vector2i(2, 1)).AddNeedParticlesBlock(new InteractableItem(kind, neighbour));
        w.Map.GetChunk(new Vector2i(2, 1)).AddNeedParticlesBlock(new InteractableItem(kind, far));
        var player = new Vector3(-24f, 30f, 22f); // map (24, 30, 22): chunk (1, 1)

        for (long tick = 1; tick <= 20; tick++) g.UpdateTick(tick, player);
        Assert.Equal(4, kind.Calls.Count(c => c == near));       // ticks 5, 10, 15, 20
        Assert.Equal(4, kind.Calls.Count(c => c == neighbour));
        Assert.DoesNotContain(far, kind.Calls);

        // A burst that has died is collected on the next twentieth tick and its object reused.
        g.GenerateParticle(g.TorchParticle, w.Map, new Vector3(2.3f, 70.1f, -4.9f), 0f);
        var first = scene.Objects.Single(o => o.Active);
        Assert.Equal(1, g.ActiveBurstCount);
        // 400 steps of 0.05 make 20 seconds, longer than the torch burst lives.
        for (int i = 0; i < 400; i++) scene.Update(0.05f);
        Assert.False(first.IsAlive);
        // Ticks 21 to 39 hold no multiple of twenty, so the dead burst stays in the active count
        // until tick 40.
        for (long tick = 21; tick < 40; tick++) g.UpdateTick(tick, player);
        Assert.Equal(1, g.ActiveBurstCount);
        g.UpdateTick(40, player);
        Assert.Equal(0, g.ActiveBurstCount);
        Assert.Equal(1, g.IdleCount(ParticleType.EnumParticleType.TorchParticle));
        Assert.False(first.Active);

        // A different place is used, which shows that an idle object is reused for its particle
        // type and not for its old position.
        g.GenerateParticle(g.TorchParticle, w.Map, new Vector3(-8.5f, 64f, 3f), 0f);
        Assert.Same(first, scene.Objects.Single(o => o.Active));
        Assert.Equal(0, g.IdleCount(ParticleType.EnumParticleType.TorchParticle));
    }

    [Fact]
    public void BurstsAtOneKeyNeverOverlap()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1);
        var scene = new ParticleScene();
        var g = Make(engine, w, scene);
        g.GenerateParticle(g.FurnaceParticle, w.Map, new Vector3(2.3f, 70.1f, -4.9f), 90f);
        var obj = scene.Objects.Single();
        int count = obj.ParticleCount;
        Assert.InRange(obj.Main.Count, 3, 4);
        // The key drops the fraction towards zero: -4.9 becomes -4, where rounding down would give
        // -5.
        Assert.True(g.HasBurstAt(new Vector3i(2, 70, -4)));

        // Falls on the same key (2, 70, -4), so no object or particle is added, yet the last
        // position is still updated.
        g.GenerateParticle(g.FurnaceParticle, w.Map, new Vector3(2.9f, 70.8f, -4.1f), 0f);
        Assert.Single(scene.Objects);
        Assert.Equal(count, obj.ParticleCount);
        Assert.Equal(new Vector3(2.9f, 70.8f, -4.1f), g.LastParticlePosition);
    }

    [Fact]
    public void LaterEmittersStartLater()
    {
        using var engine = HeadlessEngine.Start();
        using var w = new TestWorld(1);
        var scene = new ParticleScene();
        var g = Make(engine, w, scene);
        g.GenerateParticle(g.FurnaceParticle, w.Map, new Vector3(0.5f, 10f, 0.5f), 0f);
        var systems = scene.Objects.Single().Emitters;
        Assert.Equal(3, systems.Count);
        Assert.InRange(systems[0].Count, 3, 4);
        Assert.Equal(0, systems[1].Count);
        // The first emitter fires at once; the other two each hold one emission back.
        Assert.Equal(1, systems[1].PendingEmissions);
        Assert.Equal(1, systems[2].PendingEmissions);

        // Step until each later emitter fires; the third never fires before the second.
        float t = 0f, second = -1f, third = -1f;
        while (t < 3f && (second < 0f || third < 0f))
        {
            scene.Update(0.01f);
            t += 0.01f;
            if (second < 0f && systems[1].Count > 0) second = t;
            if (third < 0f && systems[2].Count > 0) third = t;
        }
        // The lower bound also fails if the second emitter never fired within the three seconds.
        Assert.InRange(second, 0f, 1.02f);
        // A third emitter that never fired is still -1 and fails here; firing in the same step as
        // the second is accepted.
        Assert.True(third >= second);
        Assert.InRange(systems[1].Count, 3, 4);
    }

    [Fact]
    public void ASecondGeneratorIsRefused()
    {
        using var engine = HeadlessEngine.Start();
        // Lets the engine collect the error in Errors, where the test can read it, rather than
        // throw it.
        engine.ThrowOnErrors = false;
        new SceneObject("A").AddComponent<ParticleGenerator>();
        new SceneObject("B").AddComponent<ParticleGenerator>();
        // A single error shows that the first generator was accepted and only the second refused.
        var error = Assert.Single(engine.Errors);
        Assert.Equal("Duplicate ParticleGenerator", error.Message);
    }
}
