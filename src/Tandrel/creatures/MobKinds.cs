/*
 * Gives each creature kind its size, health, lures, drops and behaviour. A constructor sets the
 * size; AddTasks fills the Tasks list and, for hunters, TargetTasks, often through KindTasks,
 * where a lower number ranks first. Task speeds taken from MoveSpeed are read while the list is
 * built, so a kind that changes MoveSpeed does so before adding tasks. Breeding goes from
 * CreateChild to Growing.Spawn, and Growing.Wake later has GrowUp swap a child for an adult.
 * Inheritance carries much of the behaviour: a subclass keeps its parent's lists, lures and loot
 * unless it overrides them, and type checks on the parent match it too.
 */
using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

// The creature kinds. Each is registered under its class name; its size, health, skins and task
// lists are its own. Children start with a negative growing age and become their adult kind.

/// <summary>The task lists shared by kinds.</summary>
internal static class KindTasks
{
    /// <summary>The farm list: swim, panic, mate, tempt, graze, wander, watch the player, look about.</summary>
    public static void Farm(AnimalEntity a, float panic, float mate, float tempt, bool grazes, float wander, int watchPriority = 7, float watchDistance = 6f, bool lookIdle = true)
    {
        // Tasks must already exist when this runs. Priority 4 is left free on purpose:
        // Growing.Wake puts the follow-parent task there, so a child follows its adult ahead of
        // grazing and wandering but after panic, mating and tempting.
        var t = a.Tasks!;
        t.AddTask(0, new EntityAiSwimming(a));
        t.AddTask(1, new EntityAiPanic(a, panic));
        t.AddTask(2, new EntityAiMate(a, mate));
        t.AddTask(3, new EntityAiTempt(a, tempt, false));
        // A kind that doesn't graze leaves slot 5 empty; the later priorities don't move up.
        if (grazes) t.AddTask(5, new EntityAiEatGrass(a));
        t.AddTask(6, new EntityAiWander(a, wander));
        // With the defaults, watching sits at 7, just before looking about at 8. Rabbit passes 11,
        // 10f and false, so it watches from farther off, at the end of its list, and never gets
        // the idle look.
        t.AddTask(watchPriority, new EntityAiWatchClosest(a, typeof(PlayerEntity), watchDistance));
        if (lookIdle) t.AddTask(8, new EntityAiLookIdle(a));
    }

    /// <summary>The dog's and the cat's list.</summary>
    public static void Pet(Mob m)
    {
        // Takes a plain Mob, so there is no mating or tempting here; those tasks belong to the
        // farm list, which needs an AnimalEntity.
        var t = m.Tasks!;
        t.AddTask(0, new EntityAiSwimming(m));
        t.AddTask(1, new EntityAiPanic(m, 0.48f));
        t.AddTask(2, new EntityAiWander(m, 0.25f));
        t.AddTask(3, new EntityAiWatchClosest(m, typeof(PlayerEntity), 6f));
        t.AddTask(4, new EntityAiLookIdle(m));
    }

    /// <summary>The standard hostile movement list; the flags leave out swimming and the sun tasks.</summary>
    public static void Hostile(Mob m, bool swims = true, bool shunsSun = true)
    {
        // Reads m.MoveSpeed as each task is made, so the caller must set it first. With a zombie's
        // 0.23, fleeing the sun and wandering run at 0.23 and the attack at 0.23 * 1.5 = 0.345; a
        // later change to MoveSpeed doesn't alter the numbers passed here.
        var t = m.Tasks!;
        if (swims) t.AddTask(0, new EntityAiSwimming(m));
        // Restricting and fleeing go in as a pair. A kind that turns them off should also report
        // IsAfraidOfSunlight as false, as ZombieBaby and ZombiePigman do, or its body and its
        // behaviour would disagree about daylight.
        if (shunsSun)
        {
            t.AddTask(1, new EntityAiRestrictSun(m));
            t.AddTask(2, new EntityAiFleeSun(m, m.MoveSpeed));
        }
        t.AddTask(3, new EntityAiBreakDoor(m));
        t.AddTask(4, new EntityAiAttackOnCollide(m, typeof(PlayerEntity), m.MoveSpeed * 1.5f, false));
        t.AddTask(5, new EntityAiMoveTowardsRestriction(m, m.MoveSpeed));
        t.AddTask(6, new EntityAiWander(m, m.MoveSpeed));
        t.AddTask(7, new EntityAiWatchClosest(m, typeof(PlayerEntity), 8f));
        // Shares priority 7 with watching the player, so neither outranks the other.
        t.AddTask(7, new EntityAiLookIdle(m));
    }

    /// <summary>The standard hostile target list: revenge first, then the player within 16 blocks.</summary>
    public static void HostileTargets(Mob m)
    {
        // Fills the target list, not the movement list: these tasks choose whom to fight, while
        // the attack task in Tasks does the chasing. A kind that wants both has to fill both
        // lists, as Zombie and Creeper do.
        m.TargetTasks!.AddTask(1, new EntityAiHurtByTarget(m, false));
        m.TargetTasks.AddTask(2, new EntityAiNearestAttackableTarget(m, typeof(PlayerEntity), 16f, 0, true));
    }
}

/// <summary>A child kind: it follows an adult and becomes its adult kind when its age reaches 0.</summary>
internal static class Growing
{
    /// <summary>
    /// The starting age of a newborn. It must be negative, since 0 is the age at which the child
    /// turns adult; a value nearer 0 shortens childhood.
    /// </summary>
    public const int ChildAge = -24000;

    /// <summary>
    /// Call it after base.AwakeInternal(), because it adds to child.Tasks, which must exist by
    /// then. adultId is the class name of the kind to become, passed with nameof so that a renamed
    /// class can't leave a stale string behind.
    /// </summary>
    public static void Wake(AgeableEntity child, float followSpeed, string adultId)
    {
        if (child is AnimalEntity animal) child.Tasks!.AddTask(4, new EntityAiFollowParent(animal, followSpeed));
        // The handler keeps the child and adultId captured and is not unsubscribed here, so GrowUp
        // itself has to cope with being called for a child that is already gone.
        child.NotifyChangeMobState += () => GrowUp(child, adultId);
    }

    /// <summary>The adult takes the child's place, heading and motion; the child goes without a death.</summary>
    public static void GrowUp(AgeableEntity child, string adultId)
    {
        // A child already replaced must not spawn a second adult, and a dying one must finish its
        // death rather than come back as a healthy adult.
        if (child.IsDisposed || child.IsDying) return;
        var adult = MobGenerator.ForceSpawnMob(EntityList.Instance?.GetMobPrefabById(adultId), child.Position);
        // Without the adult's template the child stays rather than vanish.
        if (adult == null) return;
        // The position was handed over at the spawn; heading and motion are copied before the
        // child is disposed, so the change doesn't show as a jerk or a sudden stop.
        adult.Rotation = child.Rotation;
        adult.Motion = child.Motion;
        child.Dispose();
    }

    /// <summary>A child of the kind next to the parent, or none without a registry.</summary>
    public static AgeableEntity? Spawn(Mob parent, string childId) =>
        MobGenerator.ForceSpawnMob(EntityList.Instance?.GetMobPrefabById(childId), parent.Position) as AgeableEntity;
}

/// <summary>Luring item sets of the farm kinds.</summary>
internal static class Lures
{
    /// <summary>
    /// One set instance serves several kinds: wheat lures cows, sheep, horses and goats, and their
    /// subclasses. Changing a set here changes every kind that returns it; to alter one kind, give
    /// it a set of its own.
    /// </summary>
    public static readonly HashSet<byte> Wheat = [BlockSet.Wheat];
    public static readonly HashSet<byte> Seeds = [BlockSet.Seeds];
    public static readonly HashSet<byte> Carrot = [166];
    public static readonly HashSet<byte> Meat = [70, 68, 74, 69, 162, 161, 209, 217];
    /// <summary>
    /// Ocelot returns this set both as its lures and as its taming items, so an id added here does
    /// both.
    /// </summary>
    public static readonly HashSet<byte> Fish = [213, 214, 240, 241];
}

public class Turkey : AnimalEntity
{
    public Turkey() => SetSize(0.5f, 0.9f);
    public override int MaxHealth => 4;
    public override IReadOnlySet<byte> LuringItems => Lures.Seeds;
    protected override void AddTasks() => KindTasks.Farm(this, 0.48f, 0.2f, 0.25f, false, 0.2f);
    /// <summary>
    /// The partner passed in is not used: the child's kind depends only on the parent on which the
    /// method is called. A turkey has no separate child class, so the newcomer is another Turkey.
    /// </summary>
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Turkey));
}

public class Cat : Mob
{
    public Cat() => SetSize(0.5f, 0.6f);
    public override int MaxHealth => 8;
    protected override void AddTasks() => KindTasks.Pet(this);
}

public class Dog : Mob
{
    public Dog() => SetSize(0.6f, 0.8f);
    public override int MaxHealth => 8;
    protected override void AddTasks() => KindTasks.Pet(this);
}

public class Cow : AnimalEntity
{
    public Cow() => SetSize(0.9f, 1.3f);
    public override int MaxHealth => 10;
    public override IReadOnlySet<byte> LuringItems => Lures.Wheat;
    protected override void AddTasks()
    {
        // Set on the navigator itself, because the farm list only covers what to do and not which
        // ground a path may cross.
        PathNavigate!.AvoidsWater = true;
        KindTasks.Farm(this, 0.48f, 0.2f, 0.25f, false, 0.2f);
    }
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Calf));
}

public class Calf : Cow
{
    /// <summary>
    /// The Cow constructor runs first and sets 0.9 by 1.3; this call then replaces it with the
    /// calf's size, so each subclass only has to state its own.
    /// </summary>
    public Calf() => SetSize(0.6f, 0.8f);
    /// <summary>
    /// The order matters: the age is set before the base wakes, so the calf is never awake as an
    /// adult, and Growing.Wake comes last because it needs the task list. The follow speed of 0.25
    /// is above the 0.2 used for wandering, which lets a calf catch up with a strolling cow.
    /// </summary>
    protected override void AwakeInternal() { GrowingAge = Growing.ChildAge; base.AwakeInternal(); Growing.Wake(this, 0.25f, nameof(Cow)); }
}

public class Sheep : AnimalEntity
{
    public Sheep() => SetSize(0.9f, 1.3f);
    public override int MaxHealth => 8;
    public override IReadOnlySet<byte> LuringItems => Lures.Wheat;
    private bool _isSheared;

    /// <summary>Shorn: the model shows no wool.</summary>
    public virtual bool IsSheared
    {
        get => _isSheared;
        set
        {
            // The field is written even when the model is missing or is not a SheepModel; in that
            // case only the look is left unchanged, while GetLoot and Shear still go by the flag.
            _isSheared = value;
            if (base.Model is SheepModel m) m.IsShaved = value;
        }
    }

    protected override void AwakeInternal()
    {
        // The animations are assigned before the base wakes, so they are already in place while it
        // runs. Lamb relies on this order when it clears the idle ones afterwards.
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        _eatAnimation = new EatSimpleAnimation();
        base.AwakeInternal();
    }

    protected override void AddTasks()
    {
        PathNavigate!.AvoidsWater = true;
        KindTasks.Farm(this, 0.58f, 0.23f, 0.25f, true, 0.23f);
    }

    /// <summary>
    /// Lamb inherits this, so a call on a lamb gives a Lamb as well.
    /// </summary>
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Lamb));

    /// <summary>Wool while not shorn, then one or two raw mutton.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>();
        if (!IsSheared) loot.Add(new ItemStack(35, 1));
        // The upper end of Rand.Range is exclusive, so (1, 3) draws 1 or 2 and never 3. The wool
        // from GetResources uses (1, 4) for 1 to 3 in the same way.
        loot.Add(new ItemStack(237, (byte)Rand.Range(1, 3)));
        return loot;
    }

    /// <summary>Shearing yields one to three wool.</summary>
    public override List<ItemStack>? GetResources() => [new ItemStack(35, (byte)Rand.Range(1, 4))];

    /// <summary>Grazing regrows the wool first.</summary>
    public override void EatGrassBonus()
    {
        // Goes through the property rather than the field, so the model gets its wool back and
        // Lamb's override is respected.
        IsSheared = false;
        base.EatGrassBonus();
    }

    /// <summary>Shears the sheep; from then on it counts as shorn.</summary>
    public void Shear()
    {
        // The flag is set before the event is raised, so a handler already sees a shorn sheep, and
        // a repeated call on a shorn sheep ends here without a second harvest. The method makes no
        // wool itself; that comes from GetResources.
        if (IsSheared) return;
        IsSheared = true;
        RaiseHarvested(this);
    }
}

public class Lamb : Sheep
{
    public Lamb() => SetSize(0.6f, 0.8f);
    /// <summary>
    /// A lamb counts as unshorn and ignores writes, so grazing leaves its wool state alone while
    /// the base grazing bonus still applies.
    /// </summary>
    public override bool IsSheared { get => false; set { } }
    protected override void AwakeInternal()
    {
        GrowingAge = Growing.ChildAge;
        base.AwakeInternal();
        // Must follow base.AwakeInternal(), because Sheep assigns its two idle clips in there;
        // cleared any earlier, they would be back.
        _idleAnimations = null;
        Growing.Wake(this, 0.25f, nameof(Sheep));
    }
}

public class Pig : AnimalEntity
{
    public Pig() => SetSize(0.9f, 0.9f);
    public override int MaxHealth => 10;
    public override IReadOnlySet<byte> LuringItems => Lures.Carrot;
    protected override void AddTasks() => KindTasks.Farm(this, 0.48f, 0.25f, 0.3f, false, 0.25f);
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Piglet));
}

public class Piglet : Pig
{
    public Piglet() => SetSize(0.6f, 0.6f);
    /// <summary>
    /// Follows at 0.28, a little faster than the 0.25 at which pigs wander.
    /// </summary>
    protected override void AwakeInternal() { GrowingAge = Growing.ChildAge; base.AwakeInternal(); Growing.Wake(this, 0.28f, nameof(Pig)); }
}

public class Horse : AnimalEntity
{
    public const float RiddenHeight = 2.5f, StandingHeight = 1.75f;

    /// <summary>
    /// DismountRidingEntity returns to this same constant, so a changed standing height stays
    /// consistent between a fresh horse and one just dismounted.
    /// </summary>
    public Horse() => SetSize(1.2f, StandingHeight);
    public override int MaxHealth => 15;
    public override int SkinCount => 3;
    public override IReadOnlySet<byte> LuringItems => Lures.Wheat;
    public bool IsSaddled { get; private set; }
    /// <summary>
    /// Changes together with Rider in MountTo and DismountRidingEntity; keep the two in step, since
    /// the push and collision rules read only this flag.
    /// </summary>
    public bool IsBeingRidden { get; private set; }
    public LivingEntity? Rider { get; private set; }
    /// <summary>
    /// While ridden, the horse can be neither pushed nor collided with, whatever the base says;
    /// otherwise the base decides.
    /// </summary>
    public override bool CanBePushed => base.CanBePushed && !IsBeingRidden;
    public override bool CanBeCollidedWith => base.CanBeCollidedWith && !IsBeingRidden;

    protected override void AddTasks()
    {
        PathNavigate!.AvoidsWater = true;
        KindTasks.Farm(this, 0.58f, 0.2f, 0.25f, true, 0.2f);
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Foal));

    /// <summary>Saddles the horse once: the saddle shows from then on.</summary>
    public void SetHorseSaddled()
    {
        // No method here takes the saddle off again. The flag is set even if the model is not a
        // HorseModel, in which case no saddle is shown by this call.
        IsSaddled = true;
        if (base.Model is HorseModel m) m.ShowSaddle(true);
    }

    /// <summary>Takes the player as its rider.</summary>
    public void MountTo(LivingEntity player)
    {
        // Checked before any state changes, so a null player leaves the horse as it was.
        ArgumentNullException.ThrowIfNull(player);
        Rider = player;
        IsBeingRidden = true;
        // Stops the current movement and drops the planned path; otherwise the horse would carry
        // its new rider on towards the place it had chosen before. Both helpers may be missing,
        // and mounting still succeeds.
        MoveHelper?.Stop();
        PathNavigate?.ClearPathEntity();
    }

    /// <summary>Lets the rider go; the horse stands at its own height again.</summary>
    public void DismountRidingEntity()
    {
        Rider = null;
        IsBeingRidden = false;
        // Only the height is reset; the current width is passed back unchanged.
        SetSize(Width, StandingHeight);
    }
}

public class Foal : Horse
{
    public Foal() => SetSize(0.8f, 1.2f);
    protected override void AwakeInternal() { GrowingAge = Growing.ChildAge; base.AwakeInternal(); Growing.Wake(this, 0.25f, nameof(Horse)); }
}

public class Zombie : EntityMob
{
    public Zombie() => SetSize(0.6f, 1.8f);
    public override int MaxHealth => 20;
    public override bool IsAfraidOfSunlight => true;
    public override int AttackPoints => 3;

    protected override void AwakeInternal()
    {
        // Both animation lists are filled before the base wakes. AttackEntityAsMob later checks
        // that AttackAnimation is not empty before it plays the attack clip.
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("LoopIdle")];
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected override void AddTasks()
    {
        // Must come before AddMovementTasks, which copies this speed into the tasks it creates.
        MoveSpeed = 0.23f;
        // Lets paths lead through closed wooden doors, which gives the door-breaking task in the
        // hostile list doors to work on.
        PathNavigate!.CanPassClosedWoodenDoors = true;
        AddMovementTasks();
        KindTasks.HostileTargets(this);
    }

    /// <summary>
    /// The hook for subclasses that differ only in movement: ZombieBaby and ZombiePigman override
    /// it with other flags, while speed, door handling and the target list stay in AddTasks.
    /// </summary>
    protected virtual void AddMovementTasks() => KindTasks.Hostile(this);

    private static readonly byte[] RareDrops = [107, 166, 168, 222, 223, 228, 240];

    /// <summary>Rotten flesh, glowstone dust, a blaze rod and nether wart in random amounts (none of a kind drawn 0), then the rare drop.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>();
        Add(loot, 70, Rand.Range(0, 3));
        Add(loot, 219, Rand.Range(0, 4));
        Add(loot, 220, Rand.Range(0, 2));
        Add(loot, 221, Rand.Range(0, 2));
        AddRareDrop(loot);
        return loot;
    }

    private static void Add(List<ItemStack> loot, byte id, int count)
    {
        // Skipping 0 keeps empty stacks out of the loot. The cast to byte holds for the counts
        // drawn here, which are at most 3; a caller with counts above 255 would lose the excess.
        if (count > 0) loot.Add(new ItemStack(id, (byte)count));
    }

    public override object? GetRareDropItem()
    {
        // The array length bounds the draw, so ids can be added to or taken from RareDrops without
        // touching this line, as long as one remains.
        byte id = RareDrops[Rand.NextInt(RareDrops.Length)];
        // Id 228 comes as a pair, the other ids singly.
        return new ItemStack(id, (byte)(id == 228 ? 2 : 1));
    }

    /// <summary>The melee sequence: the "Attack" clip, a turn to face the target, then the hit.</summary>
    public override void AttackEntityAsMob(LivingEntity target)
    {
        // Without a model the clip is skipped, but the turn and the hit still follow. The model is
        // stopped first so that the attack clip doesn't compete with one already running.
        if (Model is { } model)
        {
            model.Stop();
            if (AttackAnimation is { Count: > 0 }) model.Play(AttackAnimationStr, 1f, true);
        }
        // The target's height is replaced by the mob's own, so the turn is purely sideways and the
        // body doesn't tilt. With the mob at (0, 2, 0) and the target at (3, 5, 4), this gives (3,
        // 0, 4), whose squared length is 25.
        var toward = new Vector3(target.Position.X, Position.Y, target.Position.Z) - Position;
        // A target straight above or below, within about 0.001 sideways, gives no direction to
        // look in, so the hit lands at once without a turn.
        if (toward.LengthSquared() <= 1e-6f)
        {
            MeleeHit(target);
            return;
        }
        Rotate(EngineMath.ToEuler(EngineMath.LookRotation(toward)));
        HitAfterTurn(target);
    }
}

public class ZombieBaby : Zombie
{
    public ZombieBaby() => SetSize(0.4f, 0.9f);
    public override bool IsChild => true;
    public override int MaxHealth => 12;
    public override bool IsAfraidOfSunlight => false;
    /// <summary>
    /// With both flags off, the list starts at priority 3 with door breaking; the remaining tasks
    /// keep the numbers they have for an adult zombie.
    /// </summary>
    protected override void AddMovementTasks() => KindTasks.Hostile(this, swims: false, shunsSun: false);
}

public class PumpkinHead : EntityMob
{
    public PumpkinHead() => SetSize(0.6f, 1.9f);
    public override int MaxHealth => 20;
    public override bool IsAfraidOfSunlight => true;
    public override float EyeHeight => 1.6f;
    public override int AttackPoints => 4;
}

public class Wolf : TameableEntity
{
    public Wolf() => SetSize(0.6f, 0.85f);
    public override int MaxHealth => 8;
    /// <summary>
    /// One less than the number of skin materials: with four materials it reports 3.
    /// </summary>
    public override int SkinCount => GetSkinMaterials().Count - 1;
    public override int AttackPoints => 2;
    public override IReadOnlySet<byte> LuringItems => Lures.Meat;
    public override IReadOnlySet<byte> TamingItems => _bone;
    private static readonly HashSet<byte> _bone = [BlockSet.BoneItem];

    /// <summary>
    /// Kept so that other code can reach the very sit task that stands in the list. It is null
    /// until AddTasks has run.
    /// </summary>
    public EntityAISit? AiSit { get; private set; }

    /// <summary>The wild wolf's prey: sheep and lambs.</summary>
    public static bool NoTamedEntityTypePredicate(LivingEntity? entity) => entity is Sheep;

    protected override void AddTasks()
    {
        // Set first, because the tasks below take their speeds from it: wandering and mating get
        // 0.3, the attack 0.3 * 1.4 = 0.42.
        MoveSpeed = 0.3f;
        AiSit = new EntityAISit(this);
        var t = Tasks!;
        t.AddTask(1, new EntityAiSwimming(this));
        // Sitting comes right after swimming, ahead of leaping, attacking and following, so a wolf
        // told to sit isn't pulled away by those.
        t.AddTask(2, AiSit);
        t.AddTask(3, new EntityAiLeapAtTarget(this, 0.4f));
        t.AddTask(4, new EntityAiAttackOnCollide(this, MoveSpeed * 1.4f, true));
        t.AddTask(5, new EntityAIFollowOwner(this, 10f, 2f));
        t.AddTask(6, new EntityAiMate(this, MoveSpeed));
        t.AddTask(7, new EntityAiWander(this, MoveSpeed));
        t.AddTask(8, new EntityAIBeg(this, 8f));
        t.AddTask(9, new EntityAiWatchClosest(this, typeof(PlayerEntity), 8f));
        t.AddTask(9, new EntityAiLookIdle(this));
        var g = TargetTasks!;
        // The owner's fights come first, then the wolf's own revenge, and only then hunting and
        // the player.
        g.AddTask(1, new EntityAIOwnerHurtByTarget(this, 16f, false));
        g.AddTask(2, new EntityAIOwnerHurtTarget(this, 16f, false));
        g.AddTask(3, new EntityAiHurtByTarget(this, true));
        // The type given is the broad AgeableEntity; the predicate narrows it to sheep, so other
        // farm animals don't become prey.
        g.AddTask(4, new EntityAITargetNonTamed(NoTamedEntityTypePredicate, this, typeof(AgeableEntity), 10f, false));
        g.AddTask(5, new EntityAiNearestAttackableTargetByLightLevel(this, typeof(PlayerEntity), 16f, 0, true, 9));
    }
}

public class Wolfling : Wolf
{
    public Wolfling() => SetSize(0.4f, 0.6f);
}

public class Spider : PassiveMob
{
    public Spider() => SetSize(1.3f, 0.9f);
    public override int MaxHealth => 16;
    public override int AttackPoints => 2;

    protected override void AwakeInternal()
    {
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected override void AddTasks()
    {
        var t = Tasks!;
        t.AddTask(1, new EntityAiSwimming(this));
        // Leaping outranks the plain attack at 4. The gaps in the numbering have no effect, as
        // only the order counts.
        t.AddTask(3, new EntityAiLeapAtTarget(this, 0.4f));
        t.AddTask(4, new EntityAiAttackOnCollide(this, MoveSpeed, true));
        t.AddTask(7, new EntityAiWander(this, MoveSpeed));
        t.AddTask(9, new EntityAiLookIdle(this));
        TargetTasks!.AddTask(1, new EntityAiHurtByTarget(this, false));
        TargetTasks.AddTask(2, new EntityAiNearestAttackableTargetByLightLevel(this, typeof(PlayerEntity), 16f, 0, true, 9));
    }
}

public class Chicken : AnimalEntity
{
    public Chicken() => SetSize(0.4f, 0.7f);
    public override int MaxHealth => 4;
    public override IReadOnlySet<byte> LuringItems => Lures.Seeds;
    /// <summary>
    /// The empty body leaves out the base fall handling, so the distance doesn't matter; Chick and
    /// Ostrich inherit this.
    /// </summary>
    public override void Fall(float distance) { } // flutters down
    protected override void AddTasks()
    {
        PathNavigate!.AvoidsWater = true;
        KindTasks.Farm(this, 0.48f, 0.25f, 0.25f, false, 0.25f);
    }
    /// <summary>
    /// Ostrich overrides this because it would otherwise inherit the Chick from here.
    /// </summary>
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Chick));
}

public class Chick : Chicken
{
    public Chick() => SetSize(0.3f, 0.4f);
    protected override void AwakeInternal() { GrowingAge = Growing.ChildAge; base.AwakeInternal(); Growing.Wake(this, 0.28f, nameof(Chicken)); }
}

public class Rabbit : AnimalEntity
{
    public Rabbit() => SetSize(0.4f, 0.5f);
    public override int MaxHealth => 3;
    public override int SafeFallingBlockCount => 5;
    public override IReadOnlySet<byte> LuringItems => Lures.Carrot;
    protected override void AddTasks() => KindTasks.Farm(this, 0.48f, 0.25f, 0.3f, false, 0.25f, 11, 10f, false);
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(RabbitChild));
}

public class RabbitChild : Rabbit
{
    public RabbitChild() => SetSize(0.3f, 0.35f);
    protected override void AwakeInternal() { GrowingAge = Growing.ChildAge; base.AwakeInternal(); Growing.Wake(this, 0.28f, nameof(Rabbit)); }
}

public class Ocelot : TameableEntity
{
    private EntityAIAvoidEntity? _avoidPlayer;

    public Ocelot() => SetSize(0.6f, 0.7f);
    public override int MaxHealth => 10;
    public override int SkinCount => GetSkinMaterials().Count - 1;
    public override IReadOnlySet<byte> LuringItems => Lures.Fish;
    public override IReadOnlySet<byte> TamingItems => Lures.Fish;
    public override void Fall(float distance) { } // lands on its feet

    /// <summary>The wild ocelot's prey: chickens and their kin.</summary>
    public static bool NoTamedEntityTypePredicate(LivingEntity? entity) => entity is Chicken;

    protected override void AddTasks()
    {
        var t = Tasks!;
        t.AddTask(1, new EntityAiSwimming(this));
        // Tempting at 3 ranks before the avoid task that SetupTamedAI puts at 4, so a lure can win
        // over a wild ocelot's shyness.
        t.AddTask(3, new EntityAiTempt(this, 0.25f, true));
        t.AddTask(5, new EntityAIFollowOwner(this, 10f, 2f));
        t.AddTask(7, new EntityAiLeapAtTarget(this, 0.3f));
        t.AddTask(8, new EntityAiAttackOnCollide(this, MoveSpeed * 1.4f, true));
        t.AddTask(9, new EntityAiMate(this, 0.3f));
        t.AddTask(10, new EntityAiWander(this, 0.3f));
        t.AddTask(11, new EntityAiWatchClosest(this, typeof(PlayerEntity), 8f));
        TargetTasks!.AddTask(1, new EntityAITargetNonTamed(NoTamedEntityTypePredicate, this, typeof(Chicken), 10f, false));
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(OcelotKitten));

    /// <summary>A wild ocelot keeps away from the player; a tamed one does not.</summary>
    public override void SetupTamedAI()
    {
        // The task is made once and kept, because RemoveTask has to be given the same instance
        // that was added. Removing before adding makes the method repeatable: two calls on a wild
        // ocelot leave one avoid task, and a call after taming leaves none. Call it whenever
        // IsTamed changes.
        _avoidPlayer ??= new EntityAIAvoidEntity(this, typeof(PlayerEntity), 16f);
        Tasks?.RemoveTask(_avoidPlayer);
        if (!IsTamed) Tasks?.AddTask(4, _avoidPlayer);
    }
}

public class OcelotKitten : Ocelot
{
    public OcelotKitten() => SetSize(0.4f, 0.45f);
    protected override void AwakeInternal() { GrowingAge = Growing.ChildAge; base.AwakeInternal(); Growing.Wake(this, 0.28f, nameof(Ocelot)); }
}

public class Enderman : EntityMob
{
    public Enderman() => SetSize(0.6f, 2.9f);
    public override int MaxHealth => 40;
    public override int AttackPoints => 7;
    protected override void AwakeInternal() { AttackAnimation = [new AttackSimpleAnimation()]; base.AwakeInternal(); }
}

/// <summary>
/// Keeps the spider's task lists, attack animation and attack points; only size and health differ.
/// </summary>
public class Scorpion : Spider { public Scorpion() => SetSize(0.9f, 0.5f); public override int MaxHealth => 10; }

public class Slime : EntityMob
{
    public Slime() => SetSize(0.9f, 0.9f);
    public override int MaxHealth => 8;
    public override int SafeFallingBlockCount => 10;
    protected override void AwakeInternal() { AttackAnimation = [new AttackSimpleAnimation()]; base.AwakeInternal(); }
}

public class ZombiePigman : Zombie
{
    public ZombiePigman() => SetSize(0.6f, 1.8f);
    public override int AttackPoints => 5;
    public override bool IsAfraidOfSunlight => false;
    /// <summary>
    /// Keeps swimming but drops the sun tasks, in line with IsAfraidOfSunlight above.
    /// </summary>
    protected override void AddMovementTasks() => KindTasks.Hostile(this, swims: true, shunsSun: false);
}

/// <summary>
/// Derives from ZombieBaby and not from ZombiePigman, so a change to the adult pigman doesn't reach
/// it; its health of 12 and its movement list come from ZombieBaby.
/// </summary>
public class ZombiePigmanBaby : ZombieBaby
{
    public ZombiePigmanBaby() => SetSize(0.4f, 0.9f);
}

public class Camel : Cow
{
    public Camel() => SetSize(1.2f, 2.1f);
    public override int MaxHealth => 15;
    /// <summary>
    /// Needed because Camel is a Cow and would otherwise produce a Calf. Tasks, lures and water
    /// avoidance stay those of the cow.
    /// </summary>
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(CamelBaby));
}

public class CamelBaby : Calf
{
    public CamelBaby() => SetSize(0.8f, 1.3f);
    protected override void AwakeInternal() { base.AwakeInternal(); }
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(CamelBaby));
}

public class Ostrich : Chicken
{
    public Ostrich() => SetSize(0.7f, 1.9f);
    public override int MaxHealth => 10;
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(OstrichBaby));
}

public class OstrichBaby : Chick
{
    public OstrichBaby() => SetSize(0.4f, 0.9f);
}

public class Goat : AnimalEntity
{
    public Goat() => SetSize(0.7f, 1.0f);
    public override int MaxHealth => 10;
    public override IReadOnlySet<byte> LuringItems => Lures.Wheat;
    /// <summary>
    /// The eating animation goes with the grazing flag passed as true below; it is set before the
    /// base wakes.
    /// </summary>
    protected override void AwakeInternal() { _eatAnimation = new EatSimpleAnimation(); base.AwakeInternal(); }
    protected override void AddTasks()
    {
        PathNavigate!.AvoidsWater = true;
        KindTasks.Farm(this, 0.58f, 0.23f, 0.25f, true, 0.23f);
    }
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Goatling));
}

public class Goatling : Goat
{
    public Goatling() => SetSize(0.45f, 0.65f);
    protected override void AwakeInternal() { GrowingAge = Growing.ChildAge; base.AwakeInternal(); Growing.Wake(this, 0.25f, nameof(Goat)); }
}

public class MagmaCube : Slime { public MagmaCube() => SetSize(0.9f, 0.9f); public override int MaxHealth => 10; public override int SafeFallingBlockCount => 20; }

/// <summary>
/// Takes health, attack, sun shyness, loot and both task lists from Zombie, so any change there
/// applies here too.
/// </summary>
public class Skeleton : Zombie
{
    public Skeleton() => SetSize(0.6f, 1.8f);
}

public class Creeper : EntityMob, IExplodingMob
{
    public const float ExplosionPower = 2f;
    public Creeper() => SetSize(0.6f, 1.6f);
    public override int MaxHealth => 20;
    /// <summary>
    /// Only StartSwelling, StopSwelling and Explode change it; other code can read it but has to go
    /// through them.
    /// </summary>
    public bool IsSwelling { get; private set; }

    protected override void AddTasks()
    {
        Tasks!.AddTask(0, new EntityAiSwimming(this));
        // Ranks before the chase at 4, so exploding can take over from running at the player. The
        // list is written out rather than taken from KindTasks.Hostile, which would add door
        // breaking and sun tasks.
        Tasks.AddTask(1, new EntityAICreeperExplosion(this));
        Tasks.AddTask(4, new EntityAiAttackOnCollide(this, typeof(PlayerEntity), MoveSpeed * 1.5f, false));
        Tasks.AddTask(5, new EntityAiMoveTowardsRestriction(this, MoveSpeed));
        Tasks.AddTask(6, new EntityAiWander(this, MoveSpeed));
        Tasks.AddTask(7, new EntityAiWatchClosest(this, typeof(PlayerEntity), 8f));
        Tasks.AddTask(7, new EntityAiLookIdle(this));
        KindTasks.HostileTargets(this);
    }

    public void StartSwelling() => IsSwelling = true;
    public void StopSwelling() => IsSwelling = false;

    /// <summary>The blast itself comes with the creeper's own kind; until then it only ends the creeper.</summary>
    public void Explode()
    {
        // Cleared before Kill, so the creeper no longer counts as swelling while it dies.
        IsSwelling = false;
        Kill();
    }
}

public class Blaze : EntityMob { public Blaze() => SetSize(0.6f, 1.7f); public override int MaxHealth => 20; public override int AttackPoints => 5; }

public class Ghast : EntityMob
{
    public Ghast() => SetSize(2f, 2f);
    public override int MaxHealth => 10;
    public override void Fall(float distance) { } // floats
}

public class Witch : EntityMob { public Witch() => SetSize(0.6f, 1.9f); public override int MaxHealth => 26; }
