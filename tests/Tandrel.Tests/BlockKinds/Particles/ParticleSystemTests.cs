/*
 * Exercises the particle simulation without a renderer, up to the quads built for a camera. An
 * object owns one or more emitters; emitting fills an emitter's particle list, and simulating
 * ages, moves and finally drops the entries. The tests call these steps by hand with fixed time
 * steps, so ages and counts can be worked out exactly even though speeds lie in a range. The last
 * test passes a whole scene to the quad builder and checks order, orientation and size.
 */
namespace Tandrel.Tests.BlockKinds.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Equal minimum and maximum give every particle the same lifetime and size, which the exact
    /// checks on counts and edge lengths rely on. Speed keeps a range of 1 to 2, so tests can only
    /// say that a particle moved, not where to.
    /// </summary>
    private static ParticleEmitterSettings Settings(int max = 64, float life = 1f) => new()
    {
        LifetimeMin = life, LifetimeMax = life, SpeedMin = 1f, SpeedMax = 2f,
        SizeMin = 0.2f, SizeMax = 0.2f, Gravity = new Vector3(0, -10, 0), MaxParticles = max,
        Texture = ParticleTexture.BlockAtlas,
    };

    [Fact]
    public void EmittedParticlesLiveTheirLifetimeThenDie()
    {
        var obj = new ParticleObject("test", new ParticleEmitter(Settings(life: 0.5f))) { Position = new Vector3(3, 70, -2) };
        obj.Main.Emit(7);
        Assert.Equal(7, obj.Main.Count);
        Assert.True(obj.IsAlive);
        // Nothing has been simulated yet and the emitter has no local offset, so each particle
        // still sits exactly on the object's position.
        foreach (var p in obj.Main.Particles) Assert.Equal(new Vector3(3, 70, -2), p.Position);

        obj.Simulate(0.25f);
        Assert.Equal(7, obj.Main.Count);
        foreach (var p in obj.Main.Particles) Assert.NotEqual(new Vector3(3, 70, -2), p.Position);

        // The age is now 0.25 + 0.3 = 0.55, past the lifetime of 0.5. With no particles and
        // nothing pending, the object stops being alive.
        obj.Simulate(0.3f);
        Assert.Equal(0, obj.Main.Count);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void ColourAndTextureCutAreTakenPerEmission()
    {
        var e = new ParticleEmitter(Settings());
        _ = new ParticleObject("o", e);
        e.StartColor = new Vector4(0.2f, 0.2f, 0.2f, 1);
        e.TextureOffset = new Vector2(0.1f, 0.5f);
        e.TextureScale = new Vector2(0.0125f, 0.0125f);
        e.Emit(3);
        // Each particle keeps the colour and cut it was born with, so changing the emitter here
        // must leave the first three untouched. The list is in emission order: indices 0 to 2 are
        // the first wave, 3 and 4 the second.
        e.StartColor = Vector4.One;
        e.TextureOffset = new Vector2(0.7f, 0.2f);
        e.TextureScale = new Vector2(0.0225f, 0.0225f);
        e.Emit(2);

        var ps = e.Particles.ToArray();
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0.2f, ps[i].StartColor.X);
            Assert.Equal(new Vector2(0.1f, 0.5f), ps[i].UvMin);
            Assert.Equal(new Vector2(0.0125f, 0.0125f), ps[i].UvSize);
        }
        for (int i = 3; i < 5; i++)
        {
            Assert.Equal(1f, ps[i].StartColor.X);
            Assert.Equal(new Vector2(0.7f, 0.2f), ps[i].UvMin);
        }
    }

    [Fact]
    public void DelayedEmissionCountsAsAliveAndFiresAfterItsDelay()
    {
        var obj = new ParticleObject("o", new ParticleEmitter(Settings()), new ParticleEmitter(Settings()));
        obj.Emitters[1].EmitAfter(0.5f, 4);
        // A pending emission alone keeps the object alive; otherwise an owner that drops dead
        // objects could lose it before it fires.
        Assert.True(obj.IsAlive);
        Assert.Equal(0, obj.ParticleCount);
        obj.Simulate(0.4f);
        Assert.Equal(0, obj.Emitters[1].Count);
        // 0.4 + 0.2 = 0.6 passes the delay of 0.5, so the four particles appear within this step
        // and the pending count returns to zero.
        obj.Simulate(0.2f);
        Assert.Equal(4, obj.Emitters[1].Count);
        Assert.Equal(0, obj.Emitters[1].PendingEmissions);

        obj.Clear();
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void CloneSharesSettingsButNotParticles()
    {
        var template = new ParticleObject("torch", new ParticleEmitter(Settings()), new ParticleEmitter(Settings()));
        template.Main.LocalOffset = new Vector3(0, 0.5f, 0);
        template.Main.Emit(5);

        var copy = template.Clone();
        Assert.Equal(2, copy.Emitters.Count);
        Assert.Same(template.Main.Settings, copy.Main.Settings);
        Assert.Same(copy, copy.Main.Owner);
        Assert.Equal(template.Main.LocalOffset, copy.Main.LocalOffset);
        // The template has five live particles, so a copy that is not alive shows that they were
        // not carried over.
        Assert.False(copy.IsAlive);

        copy.Position = new Vector3(10, 0, 0);
        // A turn about the vertical axis leaves the offset (0, 0.5, 0) unchanged, so the particle
        // is expected at height 0.5 above x = 10 whatever the angle.
        copy.SetYaw(90);
        copy.Main.Emit(1);
        Assert.Equal(5, template.Main.Count);
        Assert.Equal(10f, copy.Main.Particles[0].Position.X, 4);
        Assert.Equal(0.5f, copy.Main.Particles[0].Position.Y, 4);
    }

    [Fact]
    public void EmittingPastCapacityReplacesTheOldest()
    {
        var e = new ParticleEmitter(Settings(max: 4));
        e.Emit(3);
        // Ages the first wave to 0.5, which is under its lifetime of 1, so a particle can only
        // vanish by being replaced. 3 + 3 is two over the capacity of 4, leaving one old particle
        // and three with age 0.
        e.Simulate(0.5f);
        e.Emit(3);
        Assert.Equal(4, e.Count);
        // Two of the first wave were replaced by fresh particles.
        Assert.Equal(3, e.Particles.ToArray().Count(p => p.Age == 0f));
    }

    [Fact]
    public void CollidingParticlesRestOnSolidCells()
    {
        var s = new ParticleEmitterSettings
        {
            LifetimeMin = 5, LifetimeMax = 5, SpeedMin = 0, SpeedMax = 0, Gravity = new Vector3(0, -10, 0),
            CollidesWithWorld = true,
        };
        var e = new ParticleEmitter(s) { LocalOffset = new Vector3(0, 2, 0) };
        e.Emit(1);
        // The steps add up to 2 seconds, within the lifetime of 5. Free fall at 10 would carry the
        // particle about 20 units down from height 2, so staying at 1 or above proves that the
        // solid cells below 1 held it.
        for (int i = 0; i < 100; i++) e.Simulate(0.02f, p => p.Y < 1f);
        Assert.InRange(e.Particles[0].Position.Y, 1f, 2f);
    }

    [Fact]
    public void QuadsFaceTheCameraAndSortFarToNear()
    {
        var scene = new ParticleScene();
        var near = new ParticleObject("near", new ParticleEmitter(Settings())) { Position = new Vector3(0, 0, 2) };
        var far = new ParticleObject("far", new ParticleEmitter(Settings())) { Position = new Vector3(0, 0, 9) };
        // It emits like the others, but an inactive object adds no quads, hence two quads and not
        // three.
        var hidden = new ParticleObject("hidden", new ParticleEmitter(Settings())) { Active = false };
        scene.Add(near); scene.Add(far); scene.Add(hidden);
        near.Main.Emit(1); far.Main.Emit(1); hidden.Main.Emit(1);

        // Camera at the origin looking along +z, turned 30 degrees about the view axis.
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5236f);
        Vector3 right = Vector3.Transform(Vector3.UnitX, q), up = Vector3.Transform(Vector3.UnitY, q);
        var quads = new List<ParticleQuad>();
        ParticleQuads.Build(scene, Vector3.Zero, right, up, quads);

        Assert.Equal(2, quads.Count);
        // The far object at z = 9 comes before the near one at z = 2; blended quads need this
        // back-to-front order to cover each other correctly.
        Assert.True(quads[0].Depth > quads[1].Depth);
        foreach (var quad in quads)
        {
            // A and C are opposite corners, so their midpoint is the centre. The camera looks
            // along z, so a quad facing it has one z for all its corners, however far the camera
            // is rolled.
            var centre = (quad.A + quad.C) * 0.5f;
            foreach (var corner in new[] { quad.A, quad.B, quad.C, quad.D })
                Assert.Equal(centre.Z, corner.Z, 4); // in the plane facing the camera
            Assert.Equal(0.2f, Vector3.Distance(quad.A, quad.B), 4);
            Assert.Equal(0.2f, Vector3.Distance(quad.B, quad.C), 4);
            Assert.Equal(ParticleTexture.BlockAtlas, quad.Texture);
        }
    }
}
