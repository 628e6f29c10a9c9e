namespace Tandrel.Blocks;

/// <summary>
/// A pooled ambient particle object (torch or furnace burst): its emitters, the first being the main
/// one, and whether a burst started with it has not been collected yet.
/// </summary>
public sealed class ParticleType
{
    public enum EnumParticleType
    {
        TorchParticle = 0,
        FurnaceParticle = 1,
    }

    public ParticleType(EnumParticleType type, ParticleObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Emitters.Count == 0) throw new ArgumentException("A particle type needs at least one emitter", nameof(obj));
        Type = type;
        Object = obj;
        obj.Tag = this;
    }

    public EnumParticleType Type { get; }

    /// <summary>The placed object carrying the emitters.</summary>
    public ParticleObject Object { get; }

    /// <summary>The emitters of the object; the first is the main one.</summary>
    public IReadOnlyList<ParticleEmitter> ParticleSystems => Object.Emitters;

    /// <summary>A burst was started with this object and it has not been collected yet.</summary>
    public bool IsPlaying { get; set; }

    /// <summary>Some emitter still has live particles or a waiting emission.</summary>
    public bool IsAlive => Object.IsAlive;

    /// <summary>A fresh copy of this (template) object: same emitters, no particles, not playing.</summary>
    public ParticleType Clone()
    {
        var copy = Object.Clone();
        copy.Active = false;
        return new ParticleType(Type, copy);
    }
}
