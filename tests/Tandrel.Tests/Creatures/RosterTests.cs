/*
 * Checks creature kinds by spawning them in a small headless world and comparing their state with
 * tables of expected values. The constructor builds the scene: engine and world first, then a
 * paused clock, the entity registry and a fixed seed. Tests get a creature through Spawn, which
 * instantiates it by id and runs one engine step before handing it over. Theories read a kind's
 * numbers, task lists or reactions; facts drive one kind by calling its methods directly, such as
 * OnLivingUpdate or Fall. Player, game type and some hooks are static, so Dispose or a finally
 * block puts them back.
 */
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Tests.World;
using static Tandrel.Tests.Creatures.CreatureKit;

namespace Tandrel.Tests.Creatures;

/// <summary>The kinds' numbers, task lists and loot, and the behaviour of single kinds.</summary>
public sealed class RosterTests : IDisposable
{
    /// <summary>
    /// Declared before the world on purpose: field initializers run in textual order, so the engine
    /// is up before the world and the constructor body create scene objects.
    /// </summary>
    private readonly HeadlessEngine _engine = HeadlessEngine.Start();
    private readonly TestWorld _world = new(3, TestWorld.Flat(10));
    private readonly EntityList _registry;

    public RosterTests()
    {
        // The clock stays paused so that engine steps do not move game time on; a test that cares
        // about the tick sets it itself with Init.
        new SceneObject("Clock").AddComponent<TimeController>().Paused = true;
        _registry = new SceneObject("Entities").AddComponent<EntityList>();
        // Loot, egg times and other random draws follow from this seed, so another seed or an
        // extra draw can change which values a test sees.
        Seed(40);
    }

    public void Dispose()
    {
        // These two are static and would otherwise leak into the next test, for example the player
        // made for the kitten or the Creative game type of the egg test.
        PlayerEntity.Instance = null;
        Globals.GameType = GameType.Survival;
        // The world goes before the engine, the reverse of the order in which they were made.
        _world.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// The id picks the kind and T is just the class it is cast to, so a wrong pairing fails here
    /// with an InvalidCastException. Several ids share a class: "Lamb" is cast to Sheep and
    /// "OcelotKitten" to Ocelot.
    /// </summary>
    private T Spawn<T>(string id, float x = -20f, float z = 20f) where T : Mob
    {
        var mob = (T)_registry.Instantiate(id, new Vector3(x, Ground, z), null);
        // One step runs before the mob is returned, so assertions see it as it stands after its
        // first engine step and not straight after creation.
        _engine.Step();
        return mob;
    }

    private Mob Spawn(string id, float x = -20f, float z = 20f) => Spawn<Mob>(id, x, z);

    /// <summary>
    /// A child kind is an id of its own with its own row, so its size and health are listed and not
    /// scaled from the adult. Wolf, Ocelot, Spider and Scorpion have the light range 1 to 15 and
    /// yet count as creatures, not monsters.
    /// </summary>
    [Theory]
    // id, width, height, health, attack points, move speed, monster, spawn light min and max
    [InlineData("Sheep", 0.9f, 1f, 7, 0, 0.7f, false, 9, 15)]
    [InlineData("Lamb", 0.7f, 0.7f, 4, 0, 0.7f, false, 9, 15)]
    [InlineData("Horse", 1.4f, 1.75f, 10, 0, 0.7f, false, 9, 15)]
    [InlineData("Foal", 0.8f, 1.3f, 6, 0, 0.7f, false, 9, 15)]
    [InlineData("Pig", 0.6f, 0.56f, 7, 0, 0.7f, false, 9, 15)]
    [InlineData("Piglet", 0.45f, 0.45f, 4, 0, 0.7f, false, 9, 15)]
    [InlineData("Cow", 1.2f, 1.2f, 10, 0, 0.7f, false, 9, 15)]
    [InlineData("Calf", 0.8f, 0.8f, 6, 0, 0.7f, false, 9, 15)]
    [InlineData("Camel", 1.2f, 1.2f, 10, 0, 0.7f, false, 9, 15)]
    [InlineData("CamelBaby", 0.8f, 0.8f, 6, 0, 0.7f, false, 9, 15)]
    [InlineData("Chicken", 0.5f, 0.7f, 5, 0, 0.7f, false, 9, 15)]
    [InlineData("Chick", 0.5f, 0.7f, 3, 0, 0.7f, false, 9, 15)]
    [InlineData("Ostrich", 0.9f, 1.7f, 5, 0, 0.7f, false, 9, 15)]
    [InlineData("OstrichBaby", 0.5f, 0.7f, 3, 0, 0.7f, false, 9, 15)]
    [InlineData("Turkey", 0.8f, 1f, 5, 0, 0.7f, false, 9, 15)]
    [InlineData("Rabbit", 0.7f, 0.7f, 3, 0, 0.7f, false, 9, 15)]
    [InlineData("RabbitChild", 0.35f, 0.35f, 3, 0, 0.7f, false, 9, 15)]
    [InlineData("Goat", 0.9f, 1.3f, 7, 0, 0.7f, false, 9, 15)]
    [InlineData("Goatling", 0.7f, 0.7f, 4, 0, 0.7f, false, 9, 15)]
    [InlineData("Dog", 0.9f, 1.2f, 7, 0, 0.7f, false, 9, 15)]
    [InlineData("Cat", 0.5f, 0.46f, 5, 0, 0.7f, false, 9, 15)]
    [InlineData("Wolf", 1.2f, 1.1f, 8, 2, 0.3f, false, 1, 15)]
    [InlineData("Wolfling", 0.3f, 0.425f, 8, 2, 0.3f, false, 1, 15)]
    [InlineData("Ocelot", 0.6f, 0.7f, 5, 0, 0.3f, false, 1, 15)]
    [InlineData("OcelotKitten", 0.5f, 0.36f, 5, 0, 0.3f, false, 1, 15)]
    [InlineData("Zombie", 0.6f, 1.8f, 20, 3, 0.23f, true, 1, 8)]
    [InlineData("ZombieBaby", 0.6f, 0.975f, 20, 2, 0.23f, true, 1, 8)]
    [InlineData("ZombiePigman", 0.6f, 1.8f, 20, 5, 0.23f, true, 1, 8)]
    [InlineData("ZombiePigmanBaby", 0.6f, 0.975f, 20, 2, 0.23f, true, 1, 8)]
    [InlineData("Skeleton", 0.6f, 1.99f, 20, 3, 0.23f, true, 1, 8)]
    [InlineData("Creeper", 0.6f, 0.6f, 20, 0, 0.23f, true, 1, 8)]
    [InlineData("Enderman", 0.6f, 2.9f, 10, 3, 0.23f, true, 1, 8)]
    [InlineData("Blaze", 0.6f, 1.8f, 9, 6, 0.23f, true, 1, 11)]
    [InlineData("Ghast", 4f, 4f, 10, 3, 0.23f, true, 1, 8)]
    [InlineData("Witch", 0.6f, 1.99f, 20, 3, 0.23f, true, 1, 8)]
    [InlineData("Slime", 1f, 1f, 4, 2, 0.23f, true, 1, 8)]
    [InlineData("MagmaCube", 1f, 1f, 4, 5, 0.23f, true, 1, 8)]
    [InlineData("PumpkinHead", 0.6f, 1.8f, 20, 3, 0.25f, true, 1, 8)]
    [InlineData("Spider", 1.2f, 0.4f, 16, 2, 0.5f, false, 1, 15)]
    [InlineData("Scorpion", 1.2f, 0.4f, 16, 2, 0.5f, false, 1, 15)]
    public void Every_kind_has_the_numbers_of_its_table(string id, float w, float h, int health, int attack, float speed, bool monster, int minLight, int maxLight)
    {
        var mob = Spawn(id);
        Assert.Equal(id, mob.Id);
        // Width and height are compared exactly, while the speed below is compared to five
        // decimals.
        Assert.Equal((w, h), (mob.Width, mob.Height));
        // Maximum and current health are checked together, which also proves that a new mob starts
        // unhurt.
        Assert.Equal((health, health), (mob.MaxHealth, mob.Health));
        Assert.Equal(attack, mob.AttackPoints);
        Assert.Equal(speed, mob.MoveSpeed, 5);
        Assert.Equal(monster ? CreatureType.Monster : CreatureType.Creature, mob.CreatureType);
        Assert.Equal((minLight, maxLight), (mob.GetMinRequiredSpawnLight(), mob.GetMaxRequiredSpawnLight()));
    }

    /// <summary>
    /// Gives each entry as its priority and the class name without its prefix, which is removed in
    /// both spellings, "EntityAi" and "EntityAI". Entries stay in the order of TaskEntries and are
    /// not sorted by priority, so the order of registration is tested too: the Lamb's "4
    /// FollowParent" comes last, after "8 LookIdle".
    /// </summary>
    private static string Describe(EntityAITasks tasks) =>
        string.Join(", ", tasks.TaskEntries.Select(e => e.Priority + " " + e.Action.GetType().Name.Replace("EntityAi", "").Replace("EntityAI", "")));

    /// <summary>
    /// The first string lists the action tasks and the second the target tasks; an empty string
    /// means that the kind has no target tasks. Equal priorities are allowed, as in the Wolf's two
    /// entries with 9. Moving an AddTask call in a kind changes the string even when the priorities
    /// stay the same.
    /// </summary>
    [Theory]
    [InlineData("Sheep", "0 Swimming, 1 Panic, 2 Mate, 3 Tempt, 5 EatGrass, 6 Wander, 7 WatchClosest, 8 LookIdle", "")]
    [InlineData("Lamb", "0 Swimming, 1 Panic, 2 Mate, 3 Tempt, 5 EatGrass, 6 Wander, 7 WatchClosest, 8 LookIdle, 4 FollowParent", "")]
    [InlineData("Horse", "0 Swimming, 1 Panic, 2 Mate, 3 Tempt, 5 EatGrass, 6 Wander, 7 WatchClosest, 8 LookIdle", "")]
    [InlineData("Cow", "0 Swimming, 1 Panic, 2 Mate, 3 Tempt, 6 Wander, 7 WatchClosest, 8 LookIdle", "")]
    [InlineData("Rabbit", "0 Swimming, 1 Panic, 2 Mate, 3 Tempt, 6 Wander, 11 WatchClosest", "")]
    [InlineData("Dog", "0 Swimming, 1 Panic, 2 Wander, 3 WatchClosest, 4 LookIdle", "")]
    [InlineData("Wolf", "1 Swimming, 2 Sit, 3 LeapAtTarget, 4 AttackOnCollide, 5 FollowOwner, 6 Mate, 7 Wander, 8 Beg, 9 WatchClosest, 9 LookIdle",
        "1 OwnerHurtByTarget, 2 OwnerHurtTarget, 3 HurtByTarget, 4 TargetNonTamed, 5 NearestAttackableTargetByLightLevel")]
    [InlineData("Ocelot", "1 Swimming, 3 Tempt, 5 FollowOwner, 7 LeapAtTarget, 8 AttackOnCollide, 9 Mate, 10 Wander, 11 WatchClosest, 4 AvoidEntity", "1 TargetNonTamed")]
    [InlineData("Zombie", "0 Swimming, 1 RestrictSun, 2 FleeSun, 3 BreakDoor, 4 AttackOnCollide, 5 MoveTowardsRestriction, 6 Wander, 7 WatchClosest, 7 LookIdle",
        "1 HurtByTarget, 2 NearestAttackableTarget")]
    [InlineData("ZombieBaby", "3 BreakDoor, 4 AttackOnCollide, 5 MoveTowardsRestriction, 6 Wander, 7 WatchClosest, 7 LookIdle", "1 HurtByTarget, 2 NearestAttackableTarget")]
    [InlineData("ZombiePigman", "0 Swimming, 3 BreakDoor, 4 AttackOnCollide, 5 MoveTowardsRestriction, 6 Wander, 7 WatchClosest, 7 LookIdle", "1 HurtByTarget, 2 NearestAttackableTarget")]
    [InlineData("Creeper", "0 Swimming, 1 CreeperExplosion, 4 AttackOnCollide, 5 MoveTowardsRestriction, 6 Wander, 7 WatchClosest, 7 LookIdle", "1 HurtByTarget, 2 NearestAttackableTarget")]
    [InlineData("Blaze", "4 AttackOnCollide, 5 MoveTowardsRestriction, 6 Wander, 7 WatchClosest, 7 LookIdle", "1 HurtByTarget, 2 NearestAttackableTarget")]
    [InlineData("Witch", "0 Swimming, 4 AttackOnCollide, 5 MoveTowardsRestriction, 6 Wander, 7 WatchClosest, 7 LookIdle", "1 HurtByTarget, 2 NearestAttackableTarget")]
    [InlineData("Enderman", "0 Swimming, 2 AttackOnCollide, 7 Wander, 8 WatchClosest, 8 LookIdle", "1 NearestAttackableTarget, 2 HurtByTarget")]
    [InlineData("Slime", "1 Swimming, 2 AttackOnCollide, 7 Wander, 8 WatchClosest, 8 LookIdle", "1 HurtByTarget, 1 NearestAttackableTarget")]
    [InlineData("PumpkinHead", "0 Swimming, 1 RestrictSun, 2 FleeSun, 4 ArrowAttack, 6 Wander, 7 WatchClosest, 7 LookIdle", "1 HurtByTarget, 2 NearestAttackableTarget")]
    [InlineData("Spider", "1 Swimming, 3 LeapAtTarget, 4 AttackOnCollide, 7 Wander, 9 LookIdle", "1 HurtByTarget, 2 NearestAttackableTargetByLightLevel")]
    public void Every_kind_builds_the_task_lists_of_its_table(string id, string tasks, string targets)
    {
        var mob = Spawn(id);
        Assert.Equal(tasks, Describe(mob.Tasks!));
        Assert.Equal(targets, Describe(mob.TargetTasks!));
    }

    /// <summary>
    /// The flag is read from the navigator of a freshly spawned mob, before a test has changed
    /// anything on it. Dog and Cat differ here although both are tame animals of the same speed.
    /// </summary>
    [Theory]
    [InlineData("Dog", false)]
    [InlineData("Cat", true)]
    [InlineData("Pig", false)]
    [InlineData("Sheep", true)]
    [InlineData("Spider", true)]
    public void Water_avoidance_follows_the_kind(string id, bool avoids) => Assert.Equal(avoids, Spawn(id).PathNavigate!.AvoidsWater);

    /// <summary>
    /// The flag and the real damage are tested together, so a kind that sets one without the other
    /// fails. ZombieBaby does not burn although Zombie does.
    /// </summary>
    [Theory]
    [InlineData("Zombie", true)]
    [InlineData("ZombieBaby", false)]
    [InlineData("ZombiePigman", false)]
    [InlineData("ZombiePigmanBaby", false)]
    [InlineData("Skeleton", true)]
    [InlineData("PumpkinHead", true)]
    [InlineData("Creeper", false)]
    [InlineData("Spider", false)]
    public void Only_the_kinds_of_the_table_burn_in_sunlight(string id, bool burns)
    {
        TimeController.Instance!.Init(1000); // the sun burns at most once in 20 ticks, counted from tick 0
        var mob = Spawn(id);
        Assert.Equal(burns, mob.IsAfraidOfSunlight);
        // Full light is set on the model directly, so the result does not depend on the light of
        // the cell where the mob stands.
        mob.Model!.SetLight(15);
        _engine.Run(0.1f);
        // Losing some health is enough to count as burning; the amount is left open.
        Assert.Equal(burns, mob.Health < mob.MaxHealth);
    }

    /// <summary>
    /// The rows fit a loss of one point for each block beyond a safe height: a Slime at 7 loses 2,
    /// which puts its safe height at 5, a Rabbit at 5 loses 1 (safe height 4) and a Wolf at 5 loses
    /// 2 (safe height 3). The Ghast takes nothing even from 30.
    /// </summary>
    [Theory]
    [InlineData("Ghast", 30f, 0)]
    [InlineData("Slime", 5f, 0)]
    [InlineData("Slime", 7f, 2)]
    [InlineData("MagmaCube", 7f, 2)]
    [InlineData("Rabbit", 5f, 1)]
    [InlineData("Wolf", 5f, 2)]
    public void Falls_hurt_by_the_kind_safe_height(string id, float distance, int damage)
    {
        var mob = Spawn(id);
        mob.Fall(distance);
        Assert.Equal(damage, mob.MaxHealth - mob.Health);
    }

    /// <summary>
    /// Yields one id per stack, whatever the stack size. Null loot becomes an empty array, so a
    /// kind that returns null and one that returns an empty list look the same to the assertions.
    /// </summary>
    private static int[] Ids(List<ItemStack>? loot) => loot?.Select(s => (int)s.ItemId).ToArray() ?? [];

    /// <summary>
    /// Loot is drawn at random, so each rule is tried 400 times. A rule that must hold on every
    /// draw is asserted inside the loop, while the rare drop is counted and compared with a range.
    /// </summary>
    [Fact]
    public void Loot_follows_the_kind_tables()
    {
        var pumpkin = (PumpkinHead)Spawn("PumpkinHead");
        var zombie = (Zombie)Spawn("Zombie", -24f);
        var lamb = Spawn("Lamb", -16f);
        var chick = Spawn("Chick", -16f, 24f);
        var piglet = Spawn("Piglet", -24f, 24f);
        var saddled = Spawn<Horse>("Horse", -28f, 28f);
        saddled.SetHorseSaddled();
        int rare = 0;
        for (int i = 0; i < 400; i++)
        {
            var heads = pumpkin.GetLoot()!;
            // Stack sizes are summed instead of counting stacks, so the two items must come in
            // equal numbers however they are split into stacks.
            Assert.Equal(heads.Where(s => s.ItemId == 86).Sum(s => s.StackSize), heads.Where(s => s.ItemId == 211).Sum(s => s.StackSize));
            Assert.All(Ids(zombie.GetLoot()), id => Assert.Contains(id, new[] { 70, 219, 220, 221 })); // never hit: no rare drop
            Assert.Empty(Ids(lamb.GetLoot()));
            Assert.Empty(Ids(chick.GetLoot()));
            // The whole array is compared, so the piglet must give exactly one stack on every
            // draw.
            Assert.Equal([68], Ids(piglet.GetLoot()));
            Assert.Contains(244, Ids(saddled.GetLoot()));
        }
        // Set after the first loop, which relies on a zombie that was not hit recently; from here
        // on the rare drop is possible.
        zombie.RecentlyHit = 100;
        for (int i = 0; i < 400; i++)
            if (Ids(zombie.GetLoot()).Any(id => id is not (70 or 219 or 220 or 221))) rare++;
        // At 5 in 200 about 10 of the 400 draws are expected to be rare. The wide range shows that
        // the drop happens and stays rare without fixing the exact count.
        Assert.InRange(rare, 1, 30); // 5 chances in 200
    }

    [Fact]
    public void Shearing_harvests_once_and_grazing_regrows_the_wool()
    {
        var sheep = Spawn<Sheep>("Sheep");
        var lamb = Spawn<Sheep>("Lamb", -16f);
        var harvested = new List<Mob>();
        void OnHarvest(Mob m) => harvested.Add(m);
        // Harvested is a static event, so the handler must come off in the finally block or it
        // would keep collecting mobs from later tests. The local function gives both lines an
        // equal delegate to add and remove.
        Mob.Harvested += OnHarvest;
        try
        {
            var model = sheep.Model!;
            // The woolly material is kept here because shearing replaces the one on the renderer;
            // later lines compare against this very instance.
            var woolly = model.Renderer!.Material;
            Assert.Same(model.Skin, woolly);
            sheep.Shear();
            Assert.True(sheep.IsSheared);
            // The ShavedMesh object is switched off by shearing and on again by regrowth, so an
            // active one means a sheep with wool.
            Assert.False(model.ShavedMesh!.ActiveSelf);
            // The shorn body takes its skin's shaved look, a copy of its own that the light still tints.
            var shorn = model.Renderer.Material!;
            Assert.Equal("Sheep 0" + SheepModel.ShavedSuffix, shorn.Name);
            Assert.NotSame(model.ShavedMaterials[0], shorn);
            Assert.Same(model.ShavedMaterials[0].Texture, shorn.Texture);
            Assert.NotSame(woolly!.Texture, shorn.Texture);
            model.SetLight(3);
            Assert.Equal(model.Color, shorn.Color);
            Assert.NotEqual(Color.White, shorn.Color);
            Assert.Equal(Color.White, model.ShavedMaterials[0].Color); // the shared look stays untinted
            // A second shearing throws instead of being ignored, and the harvested list checked
            // below shows that it raised no second event.
            Assert.Equal("Sheep already sheared", Assert.Throws<InvalidOperationException>(sheep.Shear).Message);
            // Shearing a lamb neither throws nor has an effect: it stays unsheared and does not
            // reach the harvested list.
            lamb.Shear();
            Assert.False(lamb.IsSheared);
            Assert.Equal([sheep], harvested);
            Assert.All(sheep.GetResources()!, s => Assert.Equal((35, true), (s.ItemId, s.StackSize is >= 1 and <= 3)));
            // Grazing undoes the shearing in full: the flag is cleared, the earlier material
            // instance returns and the mesh is shown again.
            sheep.EatGrassBonus();
            Assert.False(sheep.IsSheared);
            Assert.Same(woolly, model.Renderer.Material);
            Assert.True(model.ShavedMesh.ActiveSelf);
        }
        finally { Mob.Harvested -= OnHarvest; }
    }

    /// <summary>
    /// A child is not resized when it grows up. It is disposed, and a new mob of the adult kind
    /// takes its place and heading.
    /// </summary>
    [Fact]
    public void A_child_at_its_last_tick_becomes_its_adult_at_the_same_place_and_heading()
    {
        var kitten = Spawn<Ocelot>("OcelotKitten", -21.3f, 20.4f);
        kitten.Rotation = new Vector3(0f, 135f, 0f);
        kitten.SetTamed(CreatureKit.Player(new Vector3(-22.5f, Ground, 20.4f))); // near enough not to follow
        // A negative age marks a child. With -1 the single update below brings it to the end of
        // childhood, with no need to run the whole growing time.
        kitten.GrowingAge = -1;
        kitten.OnLivingUpdate();
        // The cell is taken before the engine step in which the kitten is disposed, and it is what
        // the adult's position is checked against.
        var cell = Vector3i.Engine2MapPosition(kitten.Position);
        _engine.Step();
        Assert.True(kitten.IsDisposed);
        // Kitten and adult are both of class Ocelot, so the search has to leave out the kitten
        // itself. Single also fails if two adults were made.
        var ocelot = Assert.IsType<Ocelot>(_world.Map.GetEntitiesWithinAABB(typeof(Ocelot), kitten.BoundingBox.Expand(2f, 2f, 2f)).Single(e => e != kitten));
        // The adult stands at the middle of the cell, half a block down on its floor, and so does
        // not keep the kitten's exact offset such as x -21.3.
        Assert.Equal(Vector3i.Map2EnginePosition(cell) - new Vector3(0f, 0.5f, 0f), ocelot.Position);
        Assert.Equal(135f, ocelot.Rotation.Y, 3);
        Assert.False(ocelot.IsTamed); // a tamed kitten grows into a wild ocelot
    }

    /// <summary>
    /// The counterpart to the kitten: here the child is the same kind as the parent, so reaching
    /// the end of childhood replaces nothing and the size stays at the adult 0.8 by 1.
    /// </summary>
    [Fact]
    public void A_turkey_breeds_a_full_size_turkey_that_stays_a_child_only_by_age()
    {
        var parent = Spawn<Turkey>("Turkey");
        // The parent serves as its own mate, which is enough to get a child. IsType asks for
        // exactly Turkey and would refuse a subclass.
        var child = Assert.IsType<Turkey>(parent.CreateChild(parent));
        child.GrowingAge = -1;
        child.OnLivingUpdate();
        _engine.Step();
        Assert.False(child.IsDisposed);
        Assert.Equal((0.8f, 1f), (child.Width, child.Height));
    }

    [Fact]
    public void A_chicken_falls_slowly_without_harm_and_a_turkey_does_not()
    {
        var chicken = Spawn<Chicken>("Chicken");
        // Without tasks no behaviour can add to the motion that is measured below.
        chicken.Tasks!.Clear();
        chicken.IsGrounded = false;
        // The bound below works out as -0.5 * 0.6 - 0.1 = -0.4, so an update that left the speed
        // at -0.5 would fail. The upper limit of 0 makes sure that the chicken still sinks.
        chicken.Motion = new Vector3(0f, -0.5f, 0f);
        chicken.OnLivingUpdate();
        // the slow fall comes after the tick's own movement (gravity and drag)
        Assert.True(chicken.Motion.Y > -0.5f * 0.6f - 0.1f && chicken.Motion.Y < 0f);
        chicken.Fall(20f);
        Assert.Equal(5, chicken.Health);
        // The turkey starts with 5 health and keeps 2, so a fall of 6 costs it 3, while the
        // chicken above keeps its full 5 after a fall of 20.
        var turkey = Spawn<Turkey>("Turkey", -24f);
        turkey.Fall(6f);
        Assert.Equal(2, turkey.Health);
    }

    [Theory]
    [InlineData(GameType.Creative, 0)]
    [InlineData(GameType.Survival, 1)]
    public void An_egg_is_laid_only_in_survival_and_the_timer_is_drawn_again_anyway(GameType type, int eggs)
    {
        var holder = new SceneObject("Map");
        SurvivalController.Install();
        try
        {
            _registry.DroppableItem = DroppableItem.Template();
            var chicken = Spawn<Chicken>("Chicken");
            Globals.GameType = type;
            // One tick is left, so the next update is the one that lays. A fresh value between
            // 6000 and 11999 afterwards shows that the timer ran out and was drawn again, in
            // Creative as well.
            chicken.TimeUntilNextEgg = 1;
            chicken.OnLivingUpdate();
            Assert.InRange(chicken.TimeUntilNextEgg, 6000, 11999);
            // The box spans x -40 to 0 and z 0 to 40 around the chicken at (-20, 20), so an egg
            // that is thrown a little aside is still counted.
            var items = _world.Map.GetEntitiesWithinAABB(typeof(DroppableItem), new AABB(-40, 0, 0, 0, 128, 40));
            Assert.Equal(eggs, items.Count);
        }
        finally
        {
            // The factory is static, so it is cleared even when an assertion fails.
            Map.SurvivalControllerFactory = null;
            SceneObject.DestroyNow(holder);
        }
    }

    /// <summary>
    /// The flag is set by hand, so no wall is needed, and clearing it must end the climb at once.
    /// </summary>
    [Fact]
    public void A_spider_climbs_where_it_is_blocked_sideways()
    {
        var spider = Spawn<Spider>("Spider");
        spider.IsCollidedHorizontally = true;
        Assert.True(spider.IsOnLadder);
        spider.IsCollidedHorizontally = false;
        Assert.False(spider.IsOnLadder);
    }
}
