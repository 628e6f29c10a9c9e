namespace Tandrel.Engine;

/// <summary>One live particle, in engine space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Vector4 StartColor;
    /// <summary>Lower-left corner of the particle's texture cut (normalised).</summary>
    public Vector2 UvMin;
    /// <summary>Size of the texture cut (normalised).</summary>
    public Vector2 UvSize;

    /// <summary>Fraction of the life spent, 0..1.</summary>
    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
