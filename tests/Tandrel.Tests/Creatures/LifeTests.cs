/*
 * Checks creature tasks and the life rules of mobs one rule at a time: choosing targets, following
 * and begging, breeding and growing up, damage, death, loot and taming. Creatures are placed on a
 * flat floor, given tasks where needed, and driven by hand through task updates, living updates or
 * direct hits, so that updates can be counted. The engine is run or stepped only where an effect
 * comes later, such as a hop, a death or a lamb's replacement. The three classes depend on static
 * state, namely the current player, the item registry and the random sources, and they clear the
 * first two after a test.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Player;
using Tandrel.Tests.Entities;
using Tandrel.Tests.World;
using static Tandrel.Tests.Creatures.CreatureKit;
using ItemRegistryScope = Tandrel.Tests.BlockKinds.Plants.ItemRegistryScope;

namespace Tandrel.Tests.Creatures;

public sealed class TargetAndTameTests : IDisposable
{
    private readonly ItemRegistryScope _items = new();

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so the static
    /// player does not reach the next one.
    /// </summary>
    public void Dispose()
    {
        PlayerEntity.Instance = null;
        _items.Dispose();
    }

    [Theory]
    // kin's offset from the hurt creature, whether it is a subclass, whether it joins
    [InlineData(10f, 5f, false, true)]
    [InlineData(10f, 5f, true, true)]
    [InlineData(17.5f, 0f, false, false)] // beyond 16 blocks (the box runs from x to x + 1)
    [InlineData(0f, 11.5f, false, false)] // beyond 10 blocks up
    public void The_broadcast_calls_kin_within_the_grown_box(float dx, float dy, bool subclass, bool joins)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(3, TestWorld.Flat(10));
        var hurt = At<Blank>(-20f, Ground, 20f);
        Blank kin = subclass ? At<OtherBlank>(-20f - dx, Ground + dy, 20f) : At<Blank>(-20f - dx, Ground + dy, 20f);
        var busy = At<Blank>(-21f, Ground, 20f);
        var other = At<Blank>(-22f, Ground, 21f);
        busy.AttackTarget = other;
        var attacker = At<Biter>(-20f, Ground, 22f);
        // The revenge target is set directly, so no damage or knock-back moves the creature before
        // the search.
        hurt.RevengeTarget = attacker;
        hurt.TargetTasks!.AddTask(1, new EntityAiHurtByTarget(hurt, true));
        // One update starts the task, which takes the attacker as target and passes it on to idle
        // kin in the box.
        hurt.TargetTasks.OnUpdateTasks();
        Assert.Same(attacker, hurt.AttackTarget);
        Assert.Equal(joins, ReferenceEquals(kin.AttackTarget, attacker));
        Assert.Same(other, busy.AttackTarget); // busy ones keep their own
        hurt.TargetTasks.OnUpdateTasks(); // the task ends; the target stays
        Assert.Same(attacker, hurt.AttackTarget);
    }

    [Fact]
    public void A_tamed_creature_never_targets_its_owner_nor_another_tamed_one()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var owner = CreatureKit.Player(new Vector3(-10f, Ground, 12f));
        var pet = At<Pet>(-10f, Ground, 10f);
        // Player and other pet both stand 2 blocks away, so the target found at the end depends on
        // the task order and not on nearness.
        pet.TargetTasks!.AddTask(1, new EntityAiNearestAttackableTarget(pet, typeof(PlayerEntity), 16f, 0, true));
        pet.TargetTasks.AddTask(2, new EntityAiNearestAttackableTarget(pet, typeof(Pet), 16f, 0, true));
        var otherPet = At<Pet>(-12f, Ground, 10f);
        otherPet.SetTamed(owner);
        pet.SetTamed(owner);
        for (int i = 0; i < 7; i++) pet.TargetTasks.OnUpdateTasks();
        Assert.Null(pet.AttackTarget);
        // Clearing the owner is enough to undo the taming; the same two tasks may then pick what
        // they refused before.
        pet.MobOwner = null; // wild again: both are fair game
        for (int i = 0; i < 3; i++) pet.TargetTasks.OnUpdateTasks();
        Assert.Same(owner, pet.AttackTarget);
    }

    [Fact]
    public void A_light_level_target_task_stops_and_clears_the_target_when_the_light_rises()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var spider = At<Blank>(-10f, Ground, 10f);
        var prey = At<OtherBlank>(-12f, Ground, 10f);
        var model = spider.Object.GetComponentInChildren<ModelBase>()!;
        // The task goes by the light held in the creature's model, so the test sets it there. With
        // a limit of 9, light 9 still hunts and 10 stops.
        model.SetLight(9);
        spider.TargetTasks!.AddTask(2, new EntityAiNearestAttackableTargetByLightLevel(spider, typeof(OtherBlank), 16f, 0, true, 9));
        spider.TargetTasks.OnUpdateTasks();
        Assert.Same(prey, spider.AttackTarget);
        model.SetLight(10);
        spider.TargetTasks.OnUpdateTasks();
        Assert.Null(spider.AttackTarget);
    }

    [Theory]
    // the prey kind next to a wild wolf, whether it is hunted
    [InlineData(typeof(Sheep), true)]
    [InlineData(typeof(Lamb), true)]  // a subclass of the target kind counts
    [InlineData(typeof(Cow), false)]  // found, but the predicate says no
    public void A_wild_wolf_hunts_sheep_and_lambs_only(Type prey, bool hunted)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var wolf = At<Wolf>(-10f, Ground, 10f);
        // The kind is known only as a Type at run time, so the generic At is closed over it by
        // reflection. The kind needs a public parameterless constructor, as At demands.
        var make = typeof(CreatureKit).GetMethod(nameof(CreatureKit.At))!.MakeGenericMethod(prey);
        var animal = (LivingEntity)make.Invoke(null, [-13f, Ground, 10f])!;
        wolf.TargetTasks!.OnUpdateTasks();
        Assert.Equal(hunted, ReferenceEquals(wolf.AttackTarget, animal));
        // The nearest-target search itself matches only the exact class.
        var exact = new EntityAiNearestAttackableTarget(wolf, typeof(AgeableEntity), 10f, 0, false);
        Assert.False(exact.ShouldExecute());
    }

    /// <summary>
    /// Blocked columns are a flat list of x, z pairs. The search starts at (-2, -2) and moves along
    /// z first: with that one blocked it takes (-2, -1), and with all five z at x -2 blocked it
    /// goes on to (-1, -2).
    /// </summary>
    [Theory]
    // blocked border columns (offsets from the owner's cell), expected place (offset) or none
    [InlineData(new int[0], -2, -2)]
    [InlineData(new[] { -2, -2 }, -2, -1)]
    [InlineData(new[] { -2, -2, -2, -1, -2, 0, -2, 1, -2, 2 }, -1, -2)] // x outer: the next x is tried only then
    public void Far_behind_the_owner_a_follower_appears_on_the_first_free_border_column(int[] blocked, int ex, int ez)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(3, TestWorld.Flat(10));
        var owner = At<Blank>(-30f, Ground, 30f); // map cell (30, 10, 30)
        // 20 blocks off on both axes, about 28 in a straight line, well past the distance of 10
        // given to the task.
        var wolf = At<Pet>(-10f, Ground, 10f);
        wolf.SetTamed(owner);
        // The block goes in at y 11, above the feet cell at y 10, so a column blocked only at head
        // height must be refused too.
        for (int i = 0; i < blocked.Length; i += 2)
            world.Map.SetBlockAndRecompute(new BlockData(BlockSet.STONE_ID, 0, 0, 0), new Vector3i(30 + blocked[i], 11, 30 + blocked[i + 1]), false);
        var follow = new EntityAIFollowOwner(wolf, 10f, 2f);
        wolf.Tasks!.AddTask(5, follow);
        wolf.Tasks.OnUpdateTasks();
        Assert.Equal(new Vector3i(30 + ex, 10, 30 + ez), wolf.Position3i);
        // The follower was moved directly, so no path may remain for it to walk.
        Assert.True(wolf.PathNavigate!.NoPath);
    }

    [Fact]
    public void A_border_blocked_all_round_gives_no_teleport()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(3, TestWorld.Flat(10));
        var owner = At<Blank>(-30f, Ground, 30f);
        var wolf = At<Pet>(-10f, Ground, 10f);
        wolf.SetTamed(owner);
        // Fills the whole 5 by 5 square at feet height, inner cells included, so that no border
        // column is free.
        for (int dx = -2; dx <= 2; dx++)
            for (int dz = -2; dz <= 2; dz++)
                world.Map.SetBlockAndRecompute(new BlockData(BlockSet.STONE_ID, 0, 0, 0), new Vector3i(30 + dx, 10, 30 + dz), false);
        wolf.Tasks!.AddTask(5, new EntityAIFollowOwner(wolf, 10f, 2f));
        wolf.Tasks.OnUpdateTasks();
        Assert.Equal(new Vector3i(10, 10, 10), wolf.Position3i);
    }

    [Fact]
    public void Begging_lasts_41_to_80_updates_and_ends_at_once_when_the_bone_is_put_away()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var player = CreatureKit.Player(new Vector3(-10f, Ground, 13f), BlockSet.BoneItem);
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 10; seed++)
        {
            // Seeding comes before the wolf is made, so that random draws made on creation repeat
            // as well.
            Seed(seed);
            var wolf = At<Wolf>(-10f, Ground, 10f);
            var beg = new EntityAIBeg(wolf, 8f);
            // A separate list keeps the wolf's other tasks out of the count.
            var tasks = new EntityAITasks();
            tasks.AddTask(8, beg);
            // The counter falls during a run, so a rise marks a new run. Starting from the largest
            // int keeps the first comparison from ending the count.
            int running = 0, previous = int.MaxValue;
            for (int i = 0; i < 200; i++)
            {
                tasks.OnUpdateTasks();
                // A run that ends on an evaluation pass starts again at once, with a fresh counter.
                if (!tasks.IsRunning(beg) || beg.Counter > previous) break;
                previous = beg.Counter;
                running++;
            }
            Assert.InRange(running, 41, 80);
            // Collects distinct lengths: more than 3 among 10 seeds shows that the length is drawn
            // and not fixed.
            seen.Add(running);
            // Removes this wolf before the next seed places another on the same spot.
            wolf.Dispose();
        }
        Assert.True(seen.Count > 3);
        var last = At<Wolf>(-10f, Ground, 10f);
        var task = new EntityAIBeg(last, 8f);
        var list = new EntityAITasks();
        list.AddTask(8, task);
        list.OnUpdateTasks();
        Assert.True(list.IsRunning(task));
        player.Inventory!.CurrentItemIndex = 1; // an empty hand
        // A single update must be enough: the running task gives up without waiting for its
        // counter to run out.
        list.OnUpdateTasks();
        Assert.False(list.IsRunning(task));
    }
}

public sealed class AnimalLifeTests : IDisposable
{
    private readonly ItemRegistryScope _items = new();

    public void Dispose()
    {
        PlayerEntity.Instance = null;
        _items.Dispose();
    }

    [Theory]
    // adult's distance (0: none), whether the child follows
    [InlineData(5f, true)]
    [InlineData(2f, false)] // closer than 3 blocks
    [InlineData(0f, false)]
    public void A_child_follows_the_nearest_adult_three_or_more_blocks_away(float distance, bool follows)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var child = At<Grazer>(-10f, Ground, 10f);
        // A negative age makes this one a child; the other Grazer keeps its starting age and
        // counts as the adult.
        child.GrowingAge = -500;
        if (distance > 0f) At<Grazer>(-10f - distance, Ground, 10f);
        var task = new EntityAiFollowParent(child, 0.25f);
        // Asks the task directly, so the timing of a task list plays no part.
        Assert.Equal(follows, task.ShouldExecute());
    }

    [Fact]
    public void A_scared_tempted_animal_gives_up_when_the_player_moves_and_ignores_the_food_for_100_tests()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var player = CreatureKit.Player(new Vector3(-10f, Ground, 14f), BlockSet.Wheat, 5);
        var animal = At<Grazer>(-10f, Ground, 10f);
        var tempt = new EntityAiTempt(animal, 0.25f, true);
        animal.Tasks!.AddTask(3, tempt);
        animal.Tasks.OnUpdateTasks();
        Assert.True(animal.Tasks.IsRunning(tempt));
        // Half a block sideways is enough to scare the animal, though the food is still in hand
        // and near.
        player.SetPosition(new Vector3(-10.5f, Ground, 14f));
        animal.Tasks.OnUpdateTasks();
        Assert.False(animal.Tasks.IsRunning(tempt));
        // Asking is what counts down the pause: 100 calls say no and the next says yes. An extra
        // call to ShouldExecute here, even for a check, would shift the count.
        for (int i = 0; i < 100; i++) Assert.False(tempt.ShouldExecute());
        Assert.True(tempt.ShouldExecute());
    }

    [Fact]
    public void Two_animals_in_love_make_one_child_and_both_rest()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        // The birth count is static and may hold births from another test.
        Grazer.Born = 0;
        var a = At<Grazer>(-10f, Ground, 10f);
        var b = At<Grazer>(-11f, Ground, 10f);
        a.Tasks!.AddTask(2, new EntityAiMate(a, 0.25f));
        b.Tasks!.AddTask(2, new EntityAiMate(b, 0.25f));
        a.InLove = b.InLove = 600;
        // Both animals run a mate task toward the other in alternating updates, which is where a
        // double birth would show.
        for (int i = 0; i < 100; i++)
        {
            a.UpdateAiTasks();
            b.UpdateAiTasks();
        }
        Assert.Equal(1, Grazer.Born);
        Assert.Equal((6000, 6000), (a.GrowingAge, b.GrowingAge));
        Assert.False(a.IsInLove || b.IsInLove);
        // Single throws on none as well as on two, so it backs up the birth count. The search box
        // is the parent's, grown by 4 blocks.
        var child = world.Map.GetEntitiesWithinAABB(typeof(Grazer), a.BoundingBox.Expand(4f, 4f, 4f)).Cast<Grazer>().Single(g => g != a && g != b);
        Assert.Equal(-24000, child.GrowingAge);
    }

    /// <summary>
    /// A meal adds 1200 to a negative age and stops at 0: -5000 becomes -3800, while -1100 would
    /// pass 0 and ends there. An adult's cooldown of 4000 also goes to 0.
    /// </summary>
    [Theory]
    // the cell: tall grass on a grass block, or a bare grass block; what remains; growing age before and after
    [InlineData(true, BlockSet.DIRT_WITH_GRASS_ID, -5000, -3800)]
    [InlineData(false, BlockSet.DIRT_ID, -1100, 0)]
    [InlineData(false, BlockSet.DIRT_ID, 4000, 0)]
    public void Grazing_eats_tall_grass_or_turns_the_grass_block_to_dirt(bool tallGrass, byte below, int age, int after)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10, BlockSet.DIRT_WITH_GRASS_ID));
        // The feet cell of an animal at engine (-10, 9.5, 10); the grass block it stands on is the
        // cell below, at y 9.
        var cell = new Vector3i(10, 10, 10);
        if (tallGrass) world.Map.SetBlockAndRecompute(new BlockData(BlockSet.GRASS_ID, 0, 15, 0), cell, false);
        var animal = At<Grazer>(-10f, Ground, 10f);
        animal.GrowingAge = age;
        // Calls the eating step itself, so the task need not be started or run to its end.
        new EntityAiEatGrass(animal).EatAt();
        // Tall grass is taken from this cell in the first row; in the others it was empty from the
        // start.
        Assert.Equal(0, world.Map.GetBlockData(cell).Id);
        Assert.Equal(below, world.Map.GetBlockData(10, 9, 10).Id);
        Assert.Equal(after, animal.GrowingAge);
    }
}

public sealed class MobLifeTests : IDisposable
{
    private readonly ItemRegistryScope _items = new();

    public void Dispose()
    {
        PlayerEntity.Instance = null;
        _items.Dispose();
    }

    [Fact]
    public void A_hit_for_nothing_from_a_source_still_counts_and_knocks_back()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var mob = At<Blank>(-10f, Ground, 10f);
        var source = At<Blank>(-12f, Ground, 10f);
        mob.DamageEntity(0, source);
        Assert.Equal(100, mob.RecentlyHit);
        Assert.Same(source, mob.RevengeTarget);
        // The source stands at x -12 and the mob at -10, so the push points to +x, away from the
        // source. Zero damage does not weaken it.
        Assert.Equal(new Vector3(0.4f, 0.3f, 0f), mob.Motion);
        Assert.Equal(20, mob.Health);
    }

    [Fact]
    public void A_hit_without_a_source_hops_late_and_a_dying_mob_ignores_damage()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        Seed(2);
        var mob = At<Blank>(-10f, Ground, 10f);
        new SceneObject("Clock").AddComponent<Tandrel.Game.TimeController>().Paused = true;
        // With no source, neither the hit timer nor a revenge target is set, and the upward motion
        // is still 0 right after the hit because the hop is delayed.
        mob.DamageEntity(2, null);
        Assert.Equal(0, mob.RecentlyHit);
        Assert.Null(mob.RevengeTarget);
        Assert.Equal(0f, mob.Motion.Y);
        // The wait must outlast the hop's delay, or the check below would read 0.
        engine.Run(0.95f);
        Assert.Equal(0.3f, mob.Motion.Y, 4);
        // Killed while a hop is pending: it never hops, and later damage changes nothing.
        mob.Motion = Vector3.Zero;
        // Starts a second hop, which must still be pending when the next line kills the mob;
        // running the engine in between could let it hop.
        mob.DamageEntity(1, null);
        mob.DamageEntity(100, At<Blank>(-12f, Ground, 10f));
        Assert.True(mob.IsDying);
        // Read after the kill and not assumed to be 0, since what counts is that it stays
        // unchanged.
        int health = mob.Health;
        mob.DamageEntity(5, null);
        Assert.Equal(health, mob.Health);
        engine.Run(0.95f);
        // Zero covers both the cancelled hop and the killing blow, whose source would have pushed
        // a living mob upward by 0.3.
        Assert.Equal(0f, mob.Motion.Y);
    }

    [Fact]
    public void Killed_comes_after_the_death_clip_and_half_a_second_not_at_the_blow()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        new SceneObject("Clock").AddComponent<Tandrel.Game.TimeController>().Paused = true;
        var mob = At<Blank>(-10f, Ground, 10f);
        var killed = new List<Mob>();
        void OnKilled(Mob m) => killed.Add(m);
        // The event is static, so the handler is taken off in the finally block; otherwise it
        // would go on collecting deaths from other tests.
        Mob.Killed += OnKilled;
        try
        {
            mob.DamageEntity(50, null);
            Assert.Empty(killed);
            // The mob leaves its chunk at the blow, well before the event is raised.
            Assert.DoesNotContain(mob, world.Map.GetChunk(Vector2i.Zero).Entities);
            engine.Run(0.3f);
            Assert.Empty(killed);
            // 0.3 + 0.4 = 0.7 seconds in all, past the clip and the half second. Comparing the
            // whole list also rules out a second call.
            engine.Run(0.4f);
            Assert.Equal([mob], killed);
        }
        finally
        {
            Mob.Killed -= OnKilled;
        }
    }

    [Theory]
    // kind, restored skin index, whether it is kept
    [InlineData(typeof(Cow), 5, false)]
    [InlineData(typeof(Cow), 1, true)]
    [InlineData(typeof(Wolf), 2, true)] // the wolf's SkinCount: its tamed skin
    [InlineData(typeof(Wolf), -1, false)]
    public void A_restored_skin_index_stays_only_within_the_kinds_materials(Type kind, int index, bool kept)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        // The template is looked up by class name, so a kind added to the rows needs a public
        // field of exactly that name, or the lookup gives null and throws.
        var template = (EntityTemplate)typeof(MobPrefabsContainer).GetField(kind.Name)!.GetValue(MobPrefabsContainer.Standard)!;
        var mob = (Mob)template.Instantiate(new Vector3(-10f, Ground, 10f));
        // Set before the first step, because that step is where an index out of range is replaced.
        mob.MetaData = index;
        engine.Step();
        // A replacement lies below SkinCount, so the wolf's tamed skin, at SkinCount itself, can
        // be kept but not drawn.
        if (kept) Assert.Equal(index, mob.MetaData);
        else Assert.InRange(mob.MetaData, 0, mob.SkinCount - 1);
        Assert.Same(mob.GetSkinMaterials()[mob.MetaData].Texture, mob.Model!.Skin!.Texture);
    }

    /// <summary>
    /// Feeding swallows the hit: 3 wheat become 2 and love starts at 600. Wheat the animal cannot
    /// use stays at 3, yet the hit is still harmless. Seeds let the hit of 2 through, so health
    /// goes from 10 to 8 and love from 300 to 0.
    /// </summary>
    [Theory]
    // held item, growing age, already in love, damage taken, wheat left, love after
    [InlineData(BlockSet.Wheat, 0, false, 0, 2, 600)]
    [InlineData(BlockSet.Wheat, -100, false, 0, 3, 0)]  // a child is not fed
    [InlineData(BlockSet.Wheat, 4000, false, 0, 3, 0)]  // nor an adult in its cooldown
    [InlineData(BlockSet.Wheat, 0, true, 0, 3, 300)]    // nor one in love
    [InlineData(BlockSet.Seeds, 0, true, 2, 3, 0)]      // anything else hurts and ends the love
    public void Feeding_reads_the_players_hand_whatever_dealt_the_hit(int held, int age, bool inLove, int damage, int wheatLeft, int love)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var player = CreatureKit.Player(new Vector3(-30f, Ground, 30f), held, 3); // far away: a fall is fed too
        var animal = At<Grazer>(-10f, Ground, 10f);
        animal.GrowingAge = age;
        if (inLove) animal.InLove = 300;
        animal.DamageEntity(2, null);
        Assert.Equal(10 - damage, animal.Health);
        if (held == BlockSet.Wheat) Assert.Equal(wheatLeft, player.Inventory!.HotBar[0]?.StackSize ?? 0);
        Assert.Equal(love, animal.InLove);
    }

    [Fact]
    public void Love_runs_out_tick_by_tick_and_a_child_never_stays_in_love()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var animal = At<Grazer>(-10f, Ground, 10f);
        animal.InLove = 1;
        animal.OnLivingUpdate();
        Assert.Equal(0, animal.InLove);
        animal.GrowingAge = -1;
        // Love goes from 50 to 0 and not to 49, though the age reaches 0 in the same update: the
        // animal was still a child when the update began.
        animal.InLove = 50;
        animal.OnLivingUpdate();
        Assert.Equal(0, animal.GrowingAge); // grown on this tick
        Assert.Equal(0, animal.InLove);
    }

    [Fact]
    public void A_lamb_whose_age_reaches_zero_becomes_a_sheep_in_its_place()
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        new SceneObject("Entities").AddComponent<EntityList>();
        new SceneObject("Clock").AddComponent<Tandrel.Game.TimeController>().Paused = true;
        var lamb = (Lamb)MobPrefabsContainer.Standard.Lamb.Instantiate(new Vector3(-10f, Ground, 10f));
        lamb.SetPosition(new Vector3(-10f, Ground, 10f));
        // The lamb has its starting age after this step, so the test sets -1 only afterwards.
        engine.Step();
        Assert.Equal(-24000, lamb.GrowingAge);
        lamb.GrowingAge = -1;
        lamb.OnLivingUpdate();
        // The swap is checked after one more engine step, which gives the removal and the new
        // sheep time to complete.
        engine.Step();
        Assert.True(lamb.IsDisposed);
        // The lamb itself is filtered out, since a search for Sheep may still return it.
        var grown = world.Map.GetEntitiesWithinAABB(typeof(Sheep), lamb.BoundingBox.Expand(2f, 2f, 2f)).Single(e => e != lamb);
        // IsType wants the exact class, so another Lamb would fail.
        Assert.IsType<Sheep>(grown);
        Assert.Equal(0, ((Sheep)grown).GrowingAge);
    }

    [Theory]
    [InlineData(false, 35)]
    [InlineData(true, 237)] // a shorn sheep drops no wool
    public void A_sheep_drops_wool_only_while_not_shorn(bool sheared, int first)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var sheep = At<Sheep>(-10f, Ground, 10f);
        sheep.IsSheared = sheared;
        // Repeated because the stack size may be 1 or 2. The last entry is item 237 in both rows;
        // only the first entry depends on shearing.
        for (int i = 0; i < 20; i++)
        {
            var loot = sheep.GetLoot()!;
            Assert.Equal(first, loot[0].ItemId);
            Assert.InRange(loot[^1].StackSize, 1, 2);
            Assert.Equal(237, loot[^1].ItemId);
        }
    }

    [Theory]
    // seed, whether angry
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Taming_costs_an_item_each_try_and_succeeds_at_29_in_99_never_when_angry(int seed, bool angry)
    {
        using var engine = HeadlessEngine.Start();
        using var world = new TestWorld(2, TestWorld.Flat(10));
        var player = CreatureKit.Player(new Vector3(-10f, Ground, 12f), BlockSet.BoneItem, 60);
        var pet = At<Pet>(-10f, Ground, 10f);
        pet.IsAngry = angry;
        // Seeded after the pet exists, so draws made during creation do not count. The mirror has
        // the same seed and must take the same draws in the same order; one more draw in the
        // taming code would put the two out of step.
        Mob.SeedRandom(seed);
        var mirror = new GameRandom(seed);
        int tries = 0;
        bool expected = false;
        // The limit of 40 ends the angry rows, where taming cannot succeed, and stays below the 60
        // bones in hand.
        while (!pet.IsTamed && tries < 40)
        {
            // The upper bound is left out, so the draw is 1 to 99 and 29 of these values succeed.
            expected = mirror.Range(1, 100) <= 29 && !angry;
            pet.DamageEntity(3, player);
            tries++;
            Assert.Equal(expected, pet.IsTamed);
            Assert.Equal(8, pet.Health); // no damage either way
        }
        // Failed tries cost a bone too: an angry pet uses up 40 and leaves 20.
        Assert.Equal(60 - tries, player.Inventory!.HotBar[0]!.StackSize);
        Assert.Equal(!angry, pet.IsTamed);
        if (!angry)
        {
            Assert.Same(player, pet.MobOwner);
            // The tamed skin has the index just past the wild ones, which is SkinCount itself.
            Assert.Equal(pet.SkinCount, pet.MetaData);
            // Tamed: the owner's hit comes without a source (no knock-back, no revenge).
            pet.DamageEntity(1, player);
            Assert.Null(pet.RevengeTarget);
            Assert.Equal(7, pet.Health);
        }
    }
}
