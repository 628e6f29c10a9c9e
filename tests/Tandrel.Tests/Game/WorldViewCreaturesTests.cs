using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Tests.WorldPipeline;

namespace Tandrel.Tests.Game;

/// <summary>Creatures in the world view: the herd, the drop key's kind, striking, and the clock that moves them.</summary>
public sealed class CreatureKeysTests
{
    [Fact]
    public void The_herd_is_set_down_a_dropped_creature_lands_and_strikes_hurt_and_kill()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new SoundScene();
        var controller = GameScene.BuildShowWorld();
        Assert.True(TimeController.Instance!.Paused); // no ticks while the world is built
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        engine.Steps(5);
        Assert.False(TimeController.Instance.Paused);
        var tool = Scenes.FindComponent<CreatureKeys>()!;
        var herd = Map.Instance!.Grid!.Current.Slots.Where(c => c != null)
            .SelectMany(c => c!.CopyEntities(new List<Entity>())).OfType<Mob>().ToList();
        Assert.Equal(CreatureKeys.Herd.Length, herd.Count);

        Assert.Equal("Turkey", tool.SelectedKind);
        tool.SelectNext();
        tool.SelectNext();
        tool.SelectNext();
        Assert.Equal("Cow", tool.SelectedKind);
        controller.Player!.Look(EngineMath.Euler(60f, 0f, 0f)); // looking down at the ground in front
        foreach (var m in herd) m.Dispose(); // nothing else walks under the cross
        var cow = Assert.IsType<Cow>(tool.DropSelected());
        cow.Tasks = new EntityAITasks(); // and the cow does not wander off
        engine.Run(2f);
        Assert.True(cow.IsGrounded);
        // A wide creature may settle a little off its cell: look at it where it stands.
        controller.Player!.Look(EngineMath.LookRotation(cow.BoundingBox.Center - Camera.Main!.Object.Position));
        engine.Step();
        Assert.True(tool.StrikeUnderCursor());
        Assert.Equal(7, cow.Health);
        Assert.True(cow.Model!.IsFlashing);
        for (int i = 0; i < 3; i++) cow.DamageEntity(3, null);
        Assert.True(cow.IsDead);
        engine.Run(2f);
        Assert.True(cow.IsDisposed);
    }
}
