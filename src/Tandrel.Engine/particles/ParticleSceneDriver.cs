namespace Tandrel.Engine;

/// <summary>Simulates the current particle scene once per frame with the frame's game time.</summary>
public sealed class ParticleSceneDriver : Component
{
    /// <summary>The scene to run; the current one when none is set.</summary>
    public ParticleScene? Scene { get; set; }

    protected internal override void OnFrame() => (Scene ?? ParticleScene.Current).Update(FrameClock.DeltaTime);
}
