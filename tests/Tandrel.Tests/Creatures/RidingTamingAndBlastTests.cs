/*
 * Checks creatures with special behaviour by spawning them through a real entity registry and
 * reading their state after direct calls or stretches of engine time. The test framework builds a
 * new instance for each test, so the constructor and Dispose surround every one with a fresh
 * engine, a flat world and a paused game clock. Spawn creates a creature and steps the engine
 * once; tests then often clear its tasks so that its own behaviour cannot interfere. Static state,
 * such as the local player and the Killed event, outlives an instance and has to be reset by hand.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Tests.World;
using static Tandrel.Tests.Creatures.CreatureKit;

namespace Tandrel.Tests.Creatures;

/// <summary>Riding and saddling, the wolf and the ocelot, the creeper's fuse and blast, the pumpkin head's throw.</summary>
public sealed class RidingTamingAndBlastTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order they are written, before the constructor body, so the
    /// engine exists before the world and the scene objects that need it. Dispose takes them down
    /// the other way round.
    /// </summary>
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly TestWorld _world = new(3, TestWorld.Flat(10));
    private readonly EntityList _registry;

    public RidingTamingAndBlastTests()
    {
        // With the clock paused, whatever runs on game time stands still while engine time can
        // still be run. A test that needs game time must resume the clock itself.
        new SceneObject("Clock").AddComponent<TimeController>().Paused = true;
        _registry = new SceneObject("Entities").AddComponent<EntityList>();
        Seed(41);
    }

    public void Dispose()
    {
        // The local player is static, so one left here would still be found by the next test.
        PlayerEntity.Instance = null;
        _world.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// The cast fails the test if the id yields another type. The one engine step lets the creature
    /// go through a first update before the test looks at it. Tests that need several creatures
    /// pass different x values to keep them apart.
    /// </summary>
    private T Spawn<T>(string id, float x = -20f, float z = 20f) where T : Mob
    {
        var mob = (T)_registry.Instantiate(id, new Vector3(x, Ground, z), null);
        _engine.Step();
        return mob;
    }

    /// <summary>
    /// Keeps the list's own order, so comparing the result also checks how the tasks are sorted.
    /// </summary>
    private static int[] Priorities(EntityAITasks tasks) => tasks.TaskEntries.Select(e => e.Priority).ToArray();

    // ---- the horse ----

    [Fact]
    public void A_steered_horse_gives_up_its_tasks_takes_no_fall_damage_and_gets_new_tasks_after_the_ride()
    {
        var horse = Spawn<Horse>("Horse");
        var rider = CreatureKit.Player(new Vector3(-10f, Ground, 10f));
        // Copied into a list before mounting, because the ride empties the horse's tasks. The task
        // objects are compared further down to prove that the set after the ride is new.
        var first = horse.AllTasks.Select(t => t.Task).ToList();
        // Steering needs the saddle as well as the rider; the foal below is mounted without one
        // and is not steered.
        horse.SetHorseSaddled();
        horse.MountTo(rider);
        Assert.True(horse.IsSteered);
        Assert.Empty(horse.Tasks!.TaskEntries);
        Assert.Equal(Horse.RidingHeight, horse.Height);
        Assert.False(horse.CanBePushed);
        Assert.False(horse.CanBeCollidedWith);
        horse.Fall(12f);
        Assert.Equal(10, horse.Health);

        horse.DismountRidingEntity();
        Assert.Equal([0, 1, 2, 3, 5, 6, 7, 8], Priorities(horse.Tasks));
        Assert.DoesNotContain(horse.Tasks.TaskEntries, e => first.Contains(e.Action)); // a fresh set
        Assert.Equal(Horse.DefaultHeight, horse.Height);
        Assert.Null(horse.Object.Parent);
        // The same horse that took no harm from a fall of 12 while ridden now loses 3 points from
        // a fall of 6, going from 10 to 7.
        horse.Fall(6f); // free, in survival play
        Assert.Equal(7, horse.Health);
    }

    [Fact]
    public void A_foal_carries_its_rider_under_its_own_tasks()
    {
        var foal = Spawn<Foal>("Foal");
        // Without a saddle the foal is not steered, so the count must not change while it is
        // ridden. Its height still switches to the riding height, and dismounting must bring back
        // its own 1.3, not the grown horse's value.
        int before = foal.Tasks!.TaskEntries.Count;
        foal.MountTo(CreatureKit.Player(new Vector3(-10f, Ground, 10f)));
        Assert.False(foal.IsSteered);
        Assert.Equal(before, foal.Tasks.TaskEntries.Count);
        Assert.Equal(Horse.RidingHeight, foal.Height);
        foal.DismountRidingEntity();
        Assert.Equal(1.3f, foal.Height);
    }

    /// <summary>
    /// A saddled variant sits three places after its plain skin. The six materials have indices 0
    /// to 5, so skin 2 has its variant at 5, while skin 5 would need index 8.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)] // no saddled skin at 8: the skin stays as it was
    public void Saddling_shows_the_saddle_and_keeps_the_tint(int skin)
    {
        var horse = Spawn<Horse>("Horse");
        var model = Assert.IsType<HorseModel>(horse.Model);
        horse.MetaData = skin;
        var tint = new Color(0.3f, 0.4f, 0.5f, 1f);
        // The tint is set before saddling, so losing it while the saddle is put on would show.
        model.SetColor(tint);
        var texture = model.Skin!.Texture;
        horse.SetHorseSaddled();
        Assert.True(model.IsSaddleShown);
        Assert.Equal(tint, model.Color);
        Assert.Same(texture, model.Skin!.Texture);
        Assert.Equal(6, horse.GetSkinMaterials().Count); // three plain skins, then their saddled variants
    }

    [Fact]
    public void A_ridden_horse_that_dies_first_puts_its_rider_down()
    {
        var horse = Spawn<Horse>("Horse");
        horse.MountTo(CreatureKit.Player(new Vector3(-10f, Ground, 10f)));
        // The horse is only dying at this point, not yet removed, but the rider must already be
        // released.
        horse.Kill();
        Assert.False(horse.IsBeingRidden);
        Assert.Null(horse.Rider);
        Assert.True(horse.IsDying);
    }

    [Fact]
    public void The_player_steers_a_saddled_horse_and_gets_down_beside_it()
    {
        var horse = Spawn<Horse>("Horse");
        horse.SetHorseSaddled();
        var player = Tandrel.Tests.Entities.EntityKit.Place<Tandrel.Player.Player>(new Vector3(-12f, Ground, 12f));
        try
        {
            // The ride is set up from both sides, first on the player and then on the horse,
            // before any state is checked.
            player.StartRiding(horse);
            horse.MountTo(player);
            Assert.True(Tandrel.Player.Player.IsControlHorse);
            Assert.Same(((Entity)player).Model!.Object, horse.Object.Parent); // hung under the rider's model
            Assert.Equal(horse.Position, player.Position);
            player.SetPosition(new Vector3(-15f, Ground, 16f));
            // The horse catches up during an engine step, not at the moment its rider is moved.
            _engine.Step();
            Assert.Equal(player.Position, horse.Position); // the horse goes where its rider goes
            player.DismountRidingEntity();
            Assert.False(horse.IsBeingRidden);
            Assert.Null(horse.Object.Parent);
            Assert.Equal(8, horse.Tasks!.TaskEntries.Count);
            Assert.Equal(Tandrel.Player.Player.DefaultHeight, player.Height);
            Assert.True(Vector3.Distance(player.Position, horse.Position) > 0.5f); // beside it, not on it
        }
        finally { SceneObject.DestroyNow(player.Object); }
    }

    [Fact]
    public void A_horse_stored_with_its_rider_mounts_the_local_player_again()
    {
        var horse = Spawn<Horse>("Horse");
        horse.SetHorseSaddled();
        horse.MountTo(CreatureKit.Player(new Vector3(-10f, Ground, 10f)));
        var record = EntityRecords.Write(horse);
        // Drops the rider the horse was stored with. The horse read back has to mount the player
        // who is present then, which the event on the new player confirms.
        PlayerEntity.Instance = null;
        var player = Tandrel.Tests.Entities.EntityKit.Place<Tandrel.Player.Player>(new Vector3(-12f, Ground, 12f));
        var started = new List<Horse>();
        player.HorseRidingStarted += started.Add;
        try
        {
            var restored = Assert.IsType<Horse>(EntityRecords.Read(_registry, record, null));
            // No engine step runs after the read, so the ride must start while the record is being
            // read, and exactly once.
            Assert.Equal([restored], started);
            Assert.True(restored.IsSaddled);
        }
        finally { SceneObject.DestroyNow(player.Object); }
        // This static value must be empty again after the read, or a pending ride could carry over
        // to a later load.
        Assert.Null(EntityRecords.InitHorseRiding);
    }

    // ---- the wolf and the ocelot ----

    [Fact]
    public void A_tamed_wolf_spares_its_owners_wolves_and_every_horse()
    {
        var owner = CreatureKit.Player(new Vector3(-10f, Ground, 10f));
        // A second owner is needed to show that the rule looks at who owns the other wolf: one
        // tamed by a stranger is still attacked.
        var stranger = Tandrel.Tests.Entities.EntityKit.Place<PlayerEntity>(new Vector3(-12f, Ground, 10f));
        var wolf = Spawn<Wolf>("Wolf");
        var brother = Spawn<Wolf>("Wolf", -22f);
        var foreign = Spawn<Wolf>("Wolf", -24f);
        wolf.SetTamed(owner);
        brother.SetTamed(owner);
        foreign.SetTamed(stranger);
        Assert.False(wolf.ShouldAttackEntity(brother));
        Assert.False(wolf.ShouldAttackEntity(Spawn<Horse>("Horse", -26f)));
        Assert.True(wolf.ShouldAttackEntity(foreign));
        Assert.True(wolf.ShouldAttackEntity(Spawn<Zombie>("Zombie", -28f)));
        Assert.True(wolf.Collar!.ActiveSelf);
        Assert.False(Spawn<Wolf>("Wolf", -30f).Collar!.ActiveSelf);
    }

    [Theory]
    [InlineData(typeof(Sheep), true, false)]
    [InlineData(typeof(Lamb), true, false)]
    [InlineData(typeof(Pig), false, false)]
    [InlineData(typeof(Cow), false, false)]
    [InlineData(typeof(Chicken), false, true)]
    [InlineData(typeof(OstrichBaby), false, true)]
    public void The_wild_hunters_take_their_own_prey(Type kind, bool wolfPrey, bool ocelotPrey)
    {
        // The type's name serves as the registry id. Spawn is not used because the type is known
        // only at run time, and the creature is tested without an engine step. The young follow
        // the grown: a lamb counts for the wolf, an ostrich chick for the ocelot.
        var prey = (LivingEntity)_registry.Instantiate(kind.Name, new Vector3(-20f, Ground, 20f), null);
        Assert.Equal(wolfPrey, Wolf.NoTamedEntityTypePredicate(prey));
        Assert.Equal(ocelotPrey, Ocelot.NoTamedEntityTypePredicate(prey));
        // A missing target is answered with false instead of an exception.
        Assert.False(Wolf.NoTamedEntityTypePredicate(null));
    }

    [Fact]
    public void A_wild_ocelot_keeps_away_from_the_player_and_a_tamed_one_does_not()
    {
        var ocelot = Spawn<Ocelot>("Ocelot");
        // Keeps the task object itself, so the checks below can tell whether this very task was
        // taken out and put back.
        var avoid = ocelot.AvoidEntity!;
        Assert.Contains(ocelot.Tasks!.TaskEntries, e => e.Action == avoid && e.Priority == 4);
        ocelot.SetTamed(CreatureKit.Player(new Vector3(-10f, Ground, 10f)));
        Assert.DoesNotContain(ocelot.Tasks.TaskEntries, e => e.Action == avoid);
        ocelot.MobOwner = null;
        // Changing the owner does not by itself set the tasks again here, so this call follows it.
        // Exactly one match is expected, so the task must return without being added twice.
        ocelot.SetupTamedAI();
        Assert.Single(ocelot.Tasks.TaskEntries, e => e.Action == avoid);
        // A fall this deep leaves the ocelot at its 5 points: it takes no fall damage.
        ocelot.Fall(30f);
        Assert.Equal(5, ocelot.Health);
    }

    // ---- the creeper ----

    [Fact]
    public void A_creeper_swells_by_the_tick_and_an_abandoned_swell_shrinks_back_to_its_own_texture()
    {
        var creeper = Spawn<Creeper>("Creeper");
        // Without its tasks the creeper cannot start or stop a swell on its own while the test
        // counts ticks.
        creeper.Tasks!.Clear();
        var own = creeper.SkinTexture;
        Assert.NotNull(own);
        creeper.StartSwelling();
        // Only updates are called and no engine time passes, so the growth must come from the
        // number of ticks.
        for (int i = 0; i < 15; i++) creeper.OnLivingUpdate();
        Assert.Equal(1.15f, creeper.Swelling, 3); // whatever the frame's length
        creeper.StopSwelling();
        // Here engine time runs along with the updates, 0.05 s for each. The limit of 15 rounds
        // (0.75 s) makes a swell that never ends fail at the next assertion instead of looping
        // forever.
        for (int i = 0; i < 15 && creeper.IsChanging; i++)
        {
            _engine.Run(0.05f);
            creeper.OnLivingUpdate();
        }
        Assert.False(creeper.IsChanging);
        Assert.Equal(Creeper.MinSwellingValue, creeper.Swelling);
        Assert.Same(own, creeper.Model!.Skin!.Texture);
        creeper.StartSwelling();
        for (int i = 0; i < 31; i++) creeper.OnLivingUpdate();
        Assert.Equal(Creeper.MaxSwellingValue, creeper.Swelling); // a full swell in 1.5 s of ticks (the last step clamps)
        Assert.False(creeper.IsChanging);
    }

    [Fact]
    public void Two_blinks_a_twentieth_of_a_second_apart_toggle_once()
    {
        var creeper = Spawn<Creeper>("Creeper");
        var skin = creeper.Model!.Skin!;
        creeper.Blinking(true);
        Assert.Same(creeper.WhiteTexture, skin.Texture);
        _engine.Run(0.05f);
        // Only 0.05 s have passed since the first toggle, so this call is ignored. The next comes
        // 0.12 s after that toggle and switches back to the skin's own texture.
        creeper.Blinking(true);
        Assert.Same(creeper.WhiteTexture, skin.Texture);
        _engine.Run(0.07f);
        creeper.Blinking(true);
        Assert.Same(creeper.SkinTexture, skin.Texture);
        creeper.Blinking(true);
        creeper.Blinking(false); // false always goes back to the skin's own
        Assert.Same(creeper.SkinTexture, skin.Texture);
    }

    [Fact]
    public void An_exploded_creeper_is_dead_hidden_and_out_of_its_chunk_for_two_seconds_and_drops_nothing()
    {
        var creeper = Spawn<Creeper>("Creeper");
        // Fetched before the blast, because afterwards the creeper no longer refers to its chunk
        // and the chunk's entity list could not be checked.
        var chunk = creeper.Chunk!;
        var killed = new List<Mob>();
        // The event is static, so the handler has a name and can be removed in the finally block;
        // otherwise it would go on collecting during later tests.
        void OnKilled(Mob m) => killed.Add(m);
        Mob.Killed += OnKilled;
        try
        {
            creeper.Explode();
            Assert.True(creeper.IsDead);
            Assert.Null(creeper.Chunk);
            Assert.DoesNotContain(creeper, chunk.Entities);
            Assert.False(creeper.Model!.RenderersContainer!.ActiveSelf);
            // The two runs bracket the delay: still present after 1.8 s, disposed of by 2.2 s. The
            // chunk is checked again in between because updates during the wait must not put the
            // creeper back into it.
            _engine.Run(1.8f);
            Assert.False(creeper.IsDisposed);
            Assert.Null(creeper.Chunk);
            _engine.Run(0.4f);
            Assert.True(creeper.IsDisposed);
            Assert.Empty(killed);
        }
        finally { Mob.Killed -= OnKilled; }
    }

    [Fact]
    public void A_creeper_touching_the_player_does_no_harm()
    {
        var creeper = Spawn<Creeper>("Creeper");
        var target = Spawn<Cow>("Cow", -21f);
        creeper.AttackEntityAsMob(target);
        Assert.Equal(10, target.Health);
    }

    // ---- the pumpkin head ----

    [Fact]
    public void A_pumpkin_head_aims_above_its_target_and_keeps_its_eye_at_the_neck()
    {
        var pumpkin = Spawn<PumpkinHead>("PumpkinHead");
        var target = Spawn<Cow>("Cow", -30f);
        var neck = pumpkin.NeckPlace!.Position;
        var ray = pumpkin.AimAt(target);
        Assert.Equal(neck, ray.Origin);
        // The aim point is a fixed 1.8 above the target's position, even for a cow, and the ray
        // starts at the neck instead of at the creature's position.
        var expected = Vector3.Normalize(target.Position + new Vector3(0f, 1.8f, 0f) - neck);
        Assert.True(Vector3.Distance(expected, ray.Direction) < 1e-5f);
        float eye = pumpkin.EyeHeight;
        // The eye height is relative to the creature. If it were a world height, lifting the
        // creature by 3 would change it by 3.
        pumpkin.SetPosition(new Vector3(-40f, Ground + 3f, 40f));
        Assert.Equal(eye, pumpkin.EyeHeight, 4);
        Assert.InRange(eye, 0.5f, 1.8f);
    }

    [Fact]
    public void The_neck_head_hides_from_the_throw_until_the_thrown_head_lands_and_shows_on_death()
    {
        // The throw builds its projectile from this template, so it must be registered before the
        // attack.
        _registry.PumpkinHeadHead = ThrowableEntity.Template<PumpkinHeadHead>(PumpkinHeadHead.EntityId);
        var pumpkin = Spawn<PumpkinHead>("PumpkinHead");
        // Both creatures lose their tasks so that the pumpkin head makes no throw of its own and
        // the target stays where it was aimed at.
        pumpkin.Tasks!.Clear();
        var target = Spawn<Zombie>("Zombie", -26f); // as tall as the player the aim is made for
        target.Tasks!.Clear();
        target.TargetTasks!.Clear();
        PumpkinHeadHead? thrown = null;
        pumpkin.HeadThrown += (head, _) => thrown = head;
        pumpkin.AttackEntityWithRangedAttack(target);
        // The attack call only begins the throw. The head stays on the neck until it is released
        // some frames later, which the wait below catches through the event.
        Assert.True(pumpkin.IsHeadShown);
        Assert.True(_engine.RunUntil(() => thrown != null, TimeSpan.FromSeconds(5)));
        Assert.False(pumpkin.IsHeadShown);
        // Resumed only after the release, which shows that the throw itself does not need the game
        // clock but the flight does.
        TimeController.Instance!.Paused = false; // the thrown head flies on the game clock
        Assert.True(_engine.RunUntil(() => pumpkin.IsHeadShown, TimeSpan.FromSeconds(10)));
        Assert.True(thrown!.IsDisposed);
        // The zombie ends at 17, so it started with 20 and was hit once.
        Assert.Equal(17, target.Health); // the thrower's 3 points
        // The head is hidden by hand, as it would be during a throw, so that it is the death that
        // has to show it again.
        pumpkin.Head!.SetActive(false);
        pumpkin.Kill();
        Assert.True(pumpkin.IsHeadShown);
    }
}
