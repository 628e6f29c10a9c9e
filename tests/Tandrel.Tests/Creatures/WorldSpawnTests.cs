/*
 * Builds a generated survival world, removes the mobs it opens with, then calls the spawn passes
 * directly: monsters under a lowered light level, then creatures at offset 0. Counts come from
 * MobGenerator, while Mobs() collects the mobs themselves from the loaded map.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Tests.WorldPipeline;
using Tandrel.WorldGen;

namespace Tandrel.Tests.Creatures;

/// <summary>Natural spawning in a generated survival world as the window opens it.</summary>
public sealed class WorldSpawnTests
{
    /// <summary>
    /// Skips empty slots; ToList takes a snapshot, so disposing the mobs does not disturb the loop
    /// over them. The map and its grid must exist.
    /// </summary>
    private static List<Mob> Mobs() => Map.Instance!.Grid!.Current.Slots.Where(c => c != null)
        .SelectMany(c => c!.CopyEntities(new List<Entity>())).OfType<Mob>().ToList();

    [Fact]
    public void A_generated_survival_world_gets_animals_and_then_monsters_at_night()
    {
        using var engine = HeadlessEngine.Start();
        using var sound = new Tandrel.Tests.Game.SoundScene();
        Globals.GameType = GameType.Survival;
        Globals.MobType = MobType.Normal;
        // Filled by the factory passed below, so the test drives the generator the world was built
        // with.
        MobGenerator? mobs = null;
        var controller = GameScene.BuildShowWorld(7, map => new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 7, false, mobs = new MobGenerator(map), map));
        Assert.True(engine.RunUntil(() => controller.Ready, TimeSpan.FromSeconds(60)));
        engine.Steps(5);
        Assert.NotNull(mobs);
        foreach (var m in Mobs()) m.Dispose(); // the view's own herd
        engine.Step();
        // A baseline, not assumed to be zero; the creature pass has to exceed it.
        int herd = MobGenerator.GetMobCountOnMap(CreatureType.Creature);
        // The monster pass at night: a cave or an open field in the dark takes them.
        SunLightController.CurrentLightLevelOffset = -11;
        var clock = TimeController.Instance!;
        // A pass may place nothing, so up to 40 are tried, stopping at the first monster.
        for (int i = 0; i < 40 && MobGenerator.GetMobCountOnMap(CreatureType.Monster) == 0; i++) mobs!.OnGenerateMonsters();
        Assert.True(MobGenerator.GetMobCountOnMap(CreatureType.Monster) > 0);
        // The cap may be overshot by up to four.
        Assert.True(MobGenerator.GetMobCountOnMap(CreatureType.Monster) <= MobGenerator.GetMaxMobCountOnMap(CreatureType.Monster) + 4);
        var player = Tandrel.Player.Player.Instance!;
        // Squared map distance: 256 is 16 * 16, so monsters must be more than 16 blocks away.
        Assert.All(Mobs().Where(m => m.CreatureType == CreatureType.Monster),
            m => Assert.True(Vector3i.DistanceSquared(Vector3i.Engine2MapPosition(m.Position), player.Position3i) > 256));
        SunLightController.CurrentLightLevelOffset = 0;
        for (int i = 0; i < 40 && MobGenerator.GetMobCountOnMap(CreatureType.Creature) <= herd; i++) mobs!.OnGenerateCreatures();
        Assert.True(MobGenerator.GetMobCountOnMap(CreatureType.Creature) > herd);
        engine.Run(1f); // the new creatures live on without errors
        Assert.NotNull(clock);
        mobs!.Dispose();
    }
}
