namespace Tandrel.Engine;

/// <summary>Which texture a particle emitter samples; the renderer maps each to a real texture.</summary>
public enum ParticleTexture
{
    /// <summary>Plain white square: the start colour alone.</summary>
    White = 0,
    /// <summary>The opaque block atlas (dig and break fragments).</summary>
    BlockAtlas = 1,
    /// <summary>The item atlas (fragments of thrown items).</summary>
    ItemAtlas = 2,
    /// <summary>A soft round flame sprite.</summary>
    Flame = 3,
    /// <summary>A soft round smoke puff.</summary>
    Smoke = 4,
}

/// <summary>Where an emitter starts its particles, relative to the emitter's position.</summary>
public enum ParticleShape
{
    /// <summary>All particles start at the emitter's position.</summary>
    Point = 0,
    /// <summary>Anywhere inside a sphere of <see cref="ParticleEmitterSettings.Radius"/>.</summary>
    Sphere = 1,
    /// <summary>Anywhere inside an axis-aligned box of half-size <see cref="ParticleEmitterSettings.Radius"/>.</summary>
    Box = 2,
}

/// <summary>
/// The look and motion of one emitter: lifetimes, speeds, sizes, forces, shape and texture.
/// Shared by a template and its clones; treat it as read-only once emitters use it.
/// </summary>
public sealed class ParticleEmitterSettings
{
    public float LifetimeMin { get; init; } = 0.5f;
    public float LifetimeMax { get; init; } = 1f;
    public float SpeedMin { get; init; }
    public float SpeedMax { get; init; } = 1f;
    public float SizeMin { get; init; } = 0.1f;
    public float SizeMax { get; init; } = 0.1f;
    /// <summary>Size at the end of life as a factor of the start size (linear in between).</summary>
    public float EndSizeFactor { get; init; } = 1f;
    /// <summary>Constant acceleration in engine space (units per second squared).</summary>
    public Vector3 Gravity { get; init; }
    /// <summary>Fraction of the velocity lost per second (0 none, 1 all of it).</summary>
    public float Drag { get; init; }
    public ParticleShape Shape { get; init; } = ParticleShape.Point;
    public float Radius { get; init; }
    /// <summary>Main direction of the start velocity, in the emitter object's local space.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;
    /// <summary>Half-angle in degrees around <see cref="Direction"/>; 180 sprays in every direction.</summary>
    public float SpreadDegrees { get; init; } = 180f;
    /// <summary>Alpha runs from the start colour's to 0 over the last part of life given here (0 no fade).</summary>
    public float FadeOutFraction { get; init; }
    /// <summary>Colour factor reached at the end of life (multiplied into the start colour, linear in between).</summary>
    public Vector4 EndColorFactor { get; init; } = Vector4.One;
    public int MaxParticles { get; init; } = 64;
    public ParticleTexture Texture { get; init; } = ParticleTexture.White;
    /// <summary>Texture cut used until an emission sets its own (lower-left corner, normalised).</summary>
    public Vector2 TextureOffset { get; init; }
    /// <summary>Size of the texture cut (normalised); (1, 1) shows the whole texture.</summary>
    public Vector2 TextureScale { get; init; } = Vector2.One;
    /// <summary>Each particle's cut wanders by up to this much (normalised) so fragments differ.</summary>
    public float TextureJitter { get; init; }
    /// <summary>Particles stop and rest when they move into a cell the scene reports as solid.</summary>
    public bool CollidesWithWorld { get; init; }
}
