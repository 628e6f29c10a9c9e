/*
 * Gives the peaceful kinds their size, health, lures, idle clips, task lists and drops by
 * overriding the hooks of AnimalEntity or, for the dog and the cat, of Mob. AwakeInternal sets the
 * clips, AddKindTasks passes the kind's numbers to KindTasks.Farm or KindTasks.Pet, and
 * CreateChild spawns the young through Growing.Spawn. A young kind with a class of its own derives
 * from an adult: it sets its age, runs the inherited wake, then calls Growing.Wake, whose callback
 * ends in Growing.GrowUp. Parent and young find each other by class name through nameof, so those
 * names must match the registered ids.
 */
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Creatures;

// The farm animals, their young, the dog and the cat. Each kind is registered under its class name;
// its size, health, skins, loot and task lists are its own. Children start at growing age -24000
// and are replaced by a new adult of their kind when it reaches 0.

public class Sheep : AnimalEntity
{
    public const string AlreadyShearedMessage = "Sheep already sheared";
    /// <summary>
    /// Answers for IsSheared only while there is no SheepModel; with one, the model's own flag is
    /// read instead.
    /// </summary>
    private bool _isSheared;

    public Sheep() => SetSize(0.9f, 1f);
    public override int MaxHealth => 7;
    public override IReadOnlySet<byte> LuringItems => Lures.Wheat;

    /// <summary>
    /// Hides the base property to give the typed model; it is null when the base model is missing
    /// or of another type, so callers must check.
    /// </summary>
    public new SheepModel? Model => base.Model as SheepModel;

    /// <summary>Shorn: the model shows no wool.</summary>
    public virtual bool IsSheared
    {
        get => Model?.IsShaved ?? _isSheared;
        set
        {
            // The field is written even when a model exists, so the last value set remains
            // available if the model is absent later.
            _isSheared = value;
            if (Model is { } m) m.IsShaved = value;
        }
    }

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        _eatAnimation = new EatSimpleAnimation();
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        PathNavigate!.AvoidsWater = true;
        // In order: panic 0.58, mate 0.23, tempt 0.25, grazing on, wander 0.23. Watching the
        // player keeps the defaults, priority 7 and distance 6.
        KindTasks.Farm(this, 0.58f, 0.23f, 0.25f, true, 0.23f);
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Lamb));

    /// <summary>Wool while not shorn, then one or two raw mutton.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(2);
        if (!IsSheared) loot.Add(new ItemStack(35, 1));
        // The upper bound of Range is exclusive, so this gives 1 or 2.
        loot.Add(new ItemStack(237, (byte)Mob.Rand.Range(1, 3)));
        return loot;
    }

    /// <summary>Shearing yields one to three plain wool, whatever the skin.</summary>
    public override List<ItemStack>? GetResources() => [new ItemStack(35, (byte)Mob.Rand.Range(1, 4))];

    /// <summary>Grazing regrows the wool first.</summary>
    public override void EatGrassBonus()
    {
        // Goes through the property, not the field, so the model shows its wool again; on a Lamb
        // the overridden setter ignores it.
        IsSheared = false;
        base.EatGrassBonus();
    }

    /// <summary>Shears an adult sheep: it counts as shorn and its wool is harvested. A shorn sheep cannot be shorn again.</summary>
    public void Shear()
    {
        // Shearing twice is an error for the caller to avoid by testing IsSheared first, whereas
        // shearing a child below is quietly ignored.
        if (IsSheared) throw new InvalidOperationException(AlreadyShearedMessage);
        if (IsChild) return;
        // Marked before the harvest, so code run by DoHarvest already sees a shorn sheep.
        IsSheared = true;
        DoHarvest(this);
    }
}

/// <summary>
/// A lamb is never shorn and has neither loot nor wool to give; it keeps the sheep's lures and task
/// list, grazing included.
/// </summary>
public class Lamb : Sheep
{
    public Lamb() => SetSize(0.7f, 0.7f);
    public override int MaxHealth => 4;
    /// <summary>
    /// The empty setter discards writes from inherited code such as EatGrassBonus, and the constant
    /// false means Shear does not throw for a lamb but goes on to its child test.
    /// </summary>
    public override bool IsSheared { get => false; set { } }
    public override List<ItemStack>? GetLoot() => null;
    public override List<ItemStack>? GetResources() => null;

    protected override void AwakeInternal()
    {
        // Set before the base wake, so whatever that runs already finds the age negative.
        GrowingAge = Growing.ChildAge;
        base.AwakeInternal();
        // Must follow the base call, because Sheep.AwakeInternal fills in the adult's clips.
        _idleAnimations = null;
        // Growing.Wake uses Tasks at once, so the list must exist by now. It adds the follow task
        // at priority 4, which KindTasks.Farm leaves free between tempting at 3 and grazing at 5.
        Growing.Wake(this, 0.25f, OnMobGrows);
    }

    /// <summary>
    /// If no Sheep template is found, GrowUp returns without disposing the lamb, so it lives on as
    /// it is.
    /// </summary>
    public void OnMobGrows() => Growing.GrowUp(this, nameof(Sheep));
}

public class Pig : AnimalEntity
{
    public Pig() => SetSize(0.6f, 0.56f);
    public override int MaxHealth => 7;
    public override IReadOnlySet<byte> LuringItems => Lures.Carrot;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        base.AwakeInternal();
    }

    /// <summary>
    /// Pigs do not graze, and unlike the sheep and the cow they leave the navigator's AvoidsWater
    /// setting untouched.
    /// </summary>
    protected override void AddKindTasks() => KindTasks.Farm(this, 0.48f, 0.25f, 0.3f, false, 0.25f);
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Piglet));

    /// <summary>One to three raw porkchops.</summary>
    public override List<ItemStack>? GetLoot() => [new ItemStack(68, (byte)Mob.Rand.Range(1, 4))];
}

public class Piglet : Pig
{
    public Piglet() => SetSize(0.45f, 0.45f);
    public override int MaxHealth => 4;

    protected override void AwakeInternal()
    {
        GrowingAge = Growing.ChildAge;
        base.AwakeInternal();
        // Clears the clips that Pig.AwakeInternal has just set, so it has to stay after the base
        // call.
        _idleAnimations = null;
        Growing.Wake(this, 0.28f, OnMobGrows);
    }

    public void OnMobGrows() => Growing.GrowUp(this, nameof(Pig));
}

public class Cow : AnimalEntity
{
    public Cow() => SetSize(1.2f, 1.2f);
    public override int MaxHealth => 10;
    public override IReadOnlySet<byte> LuringItems => Lures.Wheat;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        PathNavigate!.AvoidsWater = true;
        KindTasks.Farm(this, 0.48f, 0.2f, 0.25f, false, 0.2f);
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Calf));

    /// <summary>One to three raw beef, then leather two times in three.</summary>
    public override List<ItemStack>? GetLoot()
    {
        // Range(1, 4) yields 1, 2 or 3.
        var loot = new List<ItemStack>(2) { new ItemStack(69, (byte)Mob.Rand.Range(1, 4)) };
        // OfKind rather than a plain stack, so that the leather carries its item kind's maximum
        // durability when the item is known.
        if (Loot.TwoInThree()) loot.Add(Loot.OfKind(152));
        return loot;
    }
}

/// <summary>
/// Keeps the cow's idle clips, loot and task list; only size, health and growth differ.
/// </summary>
public class Calf : Cow
{
    public Calf() => SetSize(0.8f, 0.8f);
    public override int MaxHealth => 6;

    protected override void AwakeInternal()
    {
        GrowingAge = Growing.ChildAge;
        base.AwakeInternal();
        Growing.Wake(this, 0.25f, OnMobGrows);
    }

    /// <summary>
    /// Virtual so that CamelBaby can name another adult. The delegate made in AwakeInternal binds
    /// to the override, so a baby camel subscribes its own version without a second call to
    /// Growing.Wake.
    /// </summary>
    public virtual void OnMobGrows() => Growing.GrowUp(this, nameof(Cow));
}

/// <summary>
/// A cow in all but its clips and its young: health, lures, tasks and loot are inherited.
/// </summary>
public class Camel : Cow
{
    public Camel() => SetSize(1.2f, 1.2f);

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        // Assigned after the base wake, which would otherwise overwrite these with the cow's Idle1
        // and Idle2.
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
        _eatAnimation = new EmptyAnimation();
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(CamelBaby));
}

/// <summary>
/// Size 0.8 by 0.8, health 6 and the follow task come from Calf, whose wake also sets the child
/// age.
/// </summary>
public class CamelBaby : Calf
{
    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
        _eatAnimation = new EmptyAnimation();
    }

    public override void OnMobGrows() => Growing.GrowUp(this, nameof(Camel));
}

/// <summary>Chickens flutter down (no fall damage, slowed descent) and lay an egg every 6000 to 11999 ticks.</summary>
public class Chicken : AnimalEntity
{
    /// <summary>
    /// Serves as both the shortest wait and the width of the random part, so a change moves both
    /// ends: 12000 would give 12000 to 23999.
    /// </summary>
    public const int EggTime = 6000;
    private int _timeUntilNextEgg;

    public Chicken() => SetSize(0.5f, 0.7f);
    public override int MaxHealth => 5;
    public override IReadOnlySet<byte> LuringItems => Lures.Seeds;

    /// <summary>Ticks until the next egg.</summary>
    public int TimeUntilNextEgg { get => _timeUntilNextEgg; set => _timeUntilNextEgg = value; }

    /// <summary>No fall damage at all.</summary>
    public override void Fall(float distance) { }

    protected override void AwakeInternal()
    {
        _idleAnimations = [new IdleSimpleFlyAnimation(), new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
        base.AwakeInternal();
        // Subclasses reach this through their base call. A grown chick is a new Chicken and so
        // starts with a fresh draw of its own.
        DrawEggTime();
    }

    /// <summary>
    /// NextInt excludes its bound: a draw of 0 gives 6000 ticks and a draw of 5999 gives 11999.
    /// </summary>
    private void DrawEggTime() => _timeUntilNextEgg = EggTime + Mob.Rand.NextInt(EggTime);

    protected override void AddKindTasks()
    {
        PathNavigate!.AvoidsWater = true;
        KindTasks.Farm(this, 0.48f, 0.25f, 0.25f, false, 0.25f);
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Chick));

    public override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        // Repeated on each airborne update while falling: a downward speed of 0.5 becomes 0.3.
        // Rising motion is left alone.
        if (!IsGrounded && Motion.Y < 0f) Motion.Y *= 0.6f;
        // The order matters: for a child the test stops before the decrement, so its timer stands
        // still. For an adult a timer of 1 drops to 0 and the egg is laid in this same update.
        if (IsChild || --_timeUntilNextEgg > 0) return;
        LayEgg();
        DrawEggTime();
    }

    /// <summary>
    /// The egg lies where the chicken stands. Eggs exist only in single-player survival play; anywhere
    /// else nothing is laid (the timer is drawn again all the same).
    /// </summary>
    public void LayEgg()
    {
        if (!Globals.IsSurvival || Globals.IsMultiplayerMode || SurvivalController.Instance is not { } survival) return;
        // What is laid is whatever the kind's GetResources returns, so an override changes the
        // egg, and null, as from Chick, lays nothing.
        if (GetResources() is not { } eggs) return;
        foreach (var egg in eggs) survival.AddDroppableItem(egg, Position, true);
    }

    /// <summary>One raw chicken, then a feather two times in three.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(2) { new ItemStack(161, 1) };
        if (Loot.TwoInThree()) loot.Add(Loot.OfKind(163));
        return loot;
    }

    public override List<ItemStack>? GetResources() => [new ItemStack(164, 1)];
}

/// <summary>
/// Has no size of its own, so the chicken's 0.5 by 0.7 applies.
/// </summary>
public class Chick : Chicken
{
    public override int MaxHealth => 3;
    public override List<ItemStack>? GetLoot() => null;
    public override List<ItemStack>? GetResources() => null;

    protected override void AwakeInternal()
    {
        GrowingAge = Growing.ChildAge;
        base.AwakeInternal();
        // Replaces the three adult clips set by the base wake with the flying one alone.
        _idleAnimations = [new IdleSimpleFlyAnimation()];
        Growing.Wake(this, 0.28f, OnMobGrows);
    }

    /// <summary>
    /// Virtual for OstrichBaby, whose override is the one that the inherited wake subscribes.
    /// </summary>
    public virtual void OnMobGrows() => Growing.GrowUp(this, nameof(Chicken));
}

/// <summary>
/// Inherits the chicken's slowed descent, egg timer, egg item, loot and health of 5.
/// </summary>
public class Ostrich : Chicken
{
    public Ostrich() => SetSize(0.9f, 1.7f);

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(OstrichBaby));
}

public class OstrichBaby : Chick
{
    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
    }

    public override void OnMobGrows() => Growing.GrowUp(this, nameof(Ostrich));
}

/// <summary>Turkeys breed full-size turkeys, children by their age alone.</summary>
public class Turkey : AnimalEntity
{
    public Turkey() => SetSize(0.8f, 1f);
    public override int MaxHealth => 5;
    public override IReadOnlySet<byte> LuringItems => Lures.Seeds;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new IdleComplexFlyAnimation(), new SimpleIdleAnimation("Idle")];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        PathNavigate!.AvoidsWater = true;
        KindTasks.Farm(this, 0.48f, 0.2f, 0.25f, false, 0.2f);
    }

    /// <summary>
    /// The child is another Turkey, and this class never calls Growing.Wake, so it gets no follow
    /// task from there and is not swapped for a new mob.
    /// </summary>
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Turkey));
    public override List<ItemStack>? GetLoot() => [new ItemStack(161, 1)];
}

public class Rabbit : AnimalEntity
{
    private static readonly byte[] RareDrops = [210];

    public Rabbit() => SetSize(0.7f, 0.7f);
    public override int MaxHealth => 3;
    public override int SafeFallingBlockCount => 4;
    public override IReadOnlySet<byte> LuringItems => Lures.RabbitFood;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        base.AwakeInternal();
    }

    /// <summary>
    /// The last three arguments replace defaults: the player is watched at priority 11 from up to
    /// 10 away, and there is no look-about task.
    /// </summary>
    protected override void AddKindTasks() => KindTasks.Farm(this, 0.48f, 0.25f, 0.3f, false, 0.25f, 11, 10f, false);
    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(RabbitChild));

    /// <summary>Raw rabbit or rabbit hide, one or the other with even chances, then the rare rabbit foot.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(2) { new ItemStack((byte)(Mob.Rand.NextInt(2) == 0 ? 209 : 208), 1) };
        AddRareDrop(loot);
        return loot;
    }

    /// <summary>
    /// With a single id the draw can only give one of item 210; further ids in the array would
    /// share the chance evenly.
    /// </summary>
    public override object? GetRareDropItem() => Loot.OneOf(RareDrops);
}

/// <summary>
/// Health, clips, lures, tasks and loot are the adult rabbit's; only size and growth are its own.
/// </summary>
public class RabbitChild : Rabbit
{
    public RabbitChild() => SetSize(0.35f, 0.35f);

    protected override void AwakeInternal()
    {
        GrowingAge = Growing.ChildAge;
        base.AwakeInternal();
        Growing.Wake(this, 0.28f, OnMobGrows);
    }

    public void OnMobGrows() => Growing.GrowUp(this, nameof(Rabbit));
}

public class Goat : AnimalEntity
{
    public Goat() => SetSize(0.9f, 1.3f);
    public override int MaxHealth => 7;
    public override IReadOnlySet<byte> LuringItems => Lures.Wheat;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
        _eatAnimation = new EatSimpleAnimation();
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        PathNavigate!.AvoidsWater = true;
        KindTasks.Farm(this, 0.58f, 0.23f, 0.25f, true, 0.23f);
    }

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => Growing.Spawn(this, nameof(Goatling));

    /// <summary>Leather 0 … 2.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(1);
        // Yields 0, 1 or 2 with equal chances; on 0 the list is returned empty rather than holding
        // a stack of none.
        int n = Mob.Rand.Range(0, 3);
        if (n > 0) loot.Add(Loot.OfKind(152, n));
        return loot;
    }
}

public class Goatling : Goat
{
    public Goatling() => SetSize(0.7f, 0.7f);
    public override int MaxHealth => 4;

    protected override void AwakeInternal()
    {
        GrowingAge = Growing.ChildAge;
        base.AwakeInternal();
        // Comes after the base wake because it adds to Tasks straight away.
        Growing.Wake(this, 0.25f, OnMobGrows);
    }

    public void OnMobGrows() => Growing.GrowUp(this, nameof(Goat));
}

/// <summary>The dog: no growth, love or taming; it walks through water.</summary>
public class Dog : Mob
{
    public Dog() => SetSize(0.9f, 1.2f);
    public override int MaxHealth => 7;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new ComplexIdleAnimation("Idle")];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        PathNavigate!.AvoidsWater = false;
        // Pet sets the whole list with its own fixed speeds, shared with the cat, so a change
        // there affects both.
        KindTasks.Pet(this);
    }
}

/// <summary>The cat: no growth, love or taming; it keeps out of water.</summary>
public class Cat : Mob
{
    public Cat() => SetSize(0.5f, 0.46f);
    public override int MaxHealth => 5;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new ComplexIdleAnimation("Idle")];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        // Set on the navigator, apart from the task list: the shared Pet list still includes
        // swimming at priority 0.
        PathNavigate!.AvoidsWater = true;
        KindTasks.Pet(this);
    }
}
