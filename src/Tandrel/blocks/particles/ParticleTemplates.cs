namespace Tandrel.Blocks;

/// <summary>The particle looks of the block side: ambient flames and dig fragments.</summary>
public static class ParticleTemplates
{
    private static readonly ParticleEmitterSettings TorchFlame = new()
    {
        LifetimeMin = 0.35f, LifetimeMax = 0.7f, SpeedMin = 0.05f, SpeedMax = 0.2f, SpreadDegrees = 20f,
        SizeMin = 0.09f, SizeMax = 0.14f, EndSizeFactor = 0.3f, Gravity = new Vector3(0, 0.35f, 0),
        Shape = ParticleShape.Sphere, Radius = 0.02f, FadeOutFraction = 0.4f,
        EndColorFactor = new Vector4(1f, 0.55f, 0.3f, 1f), MaxParticles = 16, Texture = ParticleTexture.Flame,
    };

    private static readonly ParticleEmitterSettings Smoke = new()
    {
        LifetimeMin = 0.9f, LifetimeMax = 1.6f, SpeedMin = 0.15f, SpeedMax = 0.35f, SpreadDegrees = 15f,
        SizeMin = 0.08f, SizeMax = 0.12f, EndSizeFactor = 2.2f, Gravity = new Vector3(0, 0.1f, 0), Drag = 0.4f,
        Shape = ParticleShape.Sphere, Radius = 0.03f, FadeOutFraction = 0.7f, MaxParticles = 16,
        Texture = ParticleTexture.Smoke,
    };

    private static readonly ParticleEmitterSettings FurnaceFlame = new()
    {
        LifetimeMin = 0.3f, LifetimeMax = 0.6f, SpeedMin = 0.05f, SpeedMax = 0.15f, SpreadDegrees = 35f,
        SizeMin = 0.13f, SizeMax = 0.2f, EndSizeFactor = 0.4f, Gravity = new Vector3(0, 0.3f, 0),
        Shape = ParticleShape.Box, Radius = 0.12f, FadeOutFraction = 0.5f,
        EndColorFactor = new Vector4(1f, 0.5f, 0.25f, 1f), MaxParticles = 16, Texture = ParticleTexture.Flame,
    };

    private static readonly ParticleEmitterSettings Ember = new()
    {
        LifetimeMin = 0.4f, LifetimeMax = 0.9f, SpeedMin = 0.3f, SpeedMax = 0.7f, SpreadDegrees = 40f,
        Direction = new Vector3(0, 1f, 0.7f), SizeMin = 0.03f, SizeMax = 0.05f, EndSizeFactor = 0.5f, Gravity = new Vector3(0, -1.2f, 0),
        FadeOutFraction = 0.3f, MaxParticles = 16, Texture = ParticleTexture.Flame,
    };

    /// <summary>Fragments sprayed by a tool's stroke: small cuts of the hit face.</summary>
    public static readonly ParticleEmitterSettings HitFragments = new()
    {
        LifetimeMin = 0.35f, LifetimeMax = 0.7f, SpeedMin = 1.2f, SpeedMax = 2.2f, SpreadDegrees = 60f,
        Direction = new Vector3(0, 0.8f, 1), SizeMin = 0.08f, SizeMax = 0.12f, Gravity = new Vector3(0, -14f, 0),
        FadeOutFraction = 0.2f, MaxParticles = 48, Texture = ParticleTexture.BlockAtlas, CollidesWithWorld = true,
    };

    /// <summary>The burst of a broken block: larger cuts flying from the whole cell.</summary>
    public static readonly ParticleEmitterSettings BreakFragments = new()
    {
        LifetimeMin = 0.6f, LifetimeMax = 1.1f, SpeedMin = 1.2f, SpeedMax = 2.8f, SpreadDegrees = 75f,
        SizeMin = 0.14f, SizeMax = 0.2f, Gravity = new Vector3(0, -14f, 0), Shape = ParticleShape.Box, Radius = 0.35f,
        FadeOutFraction = 0.2f, MaxParticles = 96, Texture = ParticleTexture.BlockAtlas, CollidesWithWorld = true,
    };

    /// <summary>A torch's burst: a flame and a wisp of smoke.</summary>
    public static ParticleType Torch()
    {
        var flame = new ParticleEmitter(TorchFlame, "Flame") { StartColor = new Vector4(1f, 0.9f, 0.55f, 1f) };
        var smoke = new ParticleEmitter(Smoke, "Smoke")
        {
            StartColor = new Vector4(0.35f, 0.35f, 0.35f, 0.7f), LocalOffset = new Vector3(0, 0.08f, 0),
        };
        return new ParticleType(ParticleType.EnumParticleType.TorchParticle,
            new ParticleObject("TorchParticle", flame, smoke) { Active = false });
    }

    /// <summary>
    /// A burning furnace's burst in front of its face: flames, then smoke, then embers. The object is
    /// turned so that its local +z points out of the furnace's front; the burst starts just outside it.
    /// </summary>
    public static ParticleType Furnace()
    {
        var flame = new ParticleEmitter(FurnaceFlame, "Flame")
        {
            StartColor = new Vector4(1f, 0.8f, 0.4f, 1f), LocalOffset = new Vector3(0, 0, 0.2f),
        };
        var smoke = new ParticleEmitter(Smoke, "Smoke")
        {
            StartColor = new Vector4(0.3f, 0.3f, 0.3f, 0.6f), LocalOffset = new Vector3(0, 0.3f, 0.2f),
        };
        var ember = new ParticleEmitter(Ember, "Ember")
        {
            StartColor = new Vector4(1f, 0.6f, 0.2f, 1f), LocalOffset = new Vector3(0, 0, 0.15f),
        };
        return new ParticleType(ParticleType.EnumParticleType.FurnaceParticle,
            new ParticleObject("FurnaceParticle", flame, smoke, ember) { Active = false });
    }
}
