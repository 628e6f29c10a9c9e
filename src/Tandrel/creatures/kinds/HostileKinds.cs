using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

// The monsters. Hostile kinds (EntityMob) spawn in the dark and count as monsters; the spider and
// the scorpion are passive mobs that spawn in any light and hunt the player in low light.

public class Zombie : EntityMob
{
    private static readonly byte[] RareDrops = [107, 166, 168, 222, 223, Loot.Beetroot, 240];

    public Zombie() => SetSize(0.6f, 1.8f);
    public override int MaxHealth => 20;
    public override bool IsAfraidOfSunlight => true;
    public override int AttackPoints => 3;

    protected override void AwakeInternal()
    {
        _idleAnimations = IdleClips();
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected virtual List<IAnimation> IdleClips() => [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("LoopIdle")];

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.23f;
        PathNavigate!.CanPassClosedWoodenDoors = true;
        AddMovementTasks();
        KindTasks.HostileTargets(this);
    }

    protected virtual void AddMovementTasks() => KindTasks.Hostile(this);

    /// <summary>Rotten flesh 0 … 2, glowstone dust 0 … 3, a blaze rod and nether wart 0 … 1, then the rare drop.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(5);
        Loot.UpTo(loot, 70, 2);
        Loot.NetherTail(loot);
        AddRareDrop(loot);
        return loot;
    }

    public override object? GetRareDropItem() => Loot.OneOf(RareDrops, 2);

    public override void AttackEntityAsMob(LivingEntity target) => MeleeAttackSequence(target);
}

/// <summary>Small and quick to hit less: no swimming, no shunning of the sun, no burning.</summary>
public class ZombieBaby : Zombie
{
    public ZombieBaby() => SetSize(0.6f, 0.975f);
    public override bool IsChild => true;
    public override int AttackPoints => 2;
    public override bool IsAfraidOfSunlight => false;
    protected override void AddMovementTasks() => KindTasks.Hostile(this, swims: false, shunsSun: false);
}

/// <summary>Swims, but neither shuns nor fears the sun.</summary>
public class ZombiePigman : Zombie
{
    public override int AttackPoints => 5;
    public override bool IsAfraidOfSunlight => false;
    protected override List<IAnimation> IdleClips() => [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
    protected override void AddMovementTasks() => KindTasks.Hostile(this, swims: true, shunsSun: false);
}

public class ZombiePigmanBaby : ZombieBaby
{
    protected override List<IAnimation> IdleClips() => [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
}

public class Skeleton : EntityMob
{
    private static readonly byte[] RareDrops = [107, 166, 168, 213, 222, 223];

    public Skeleton() => SetSize(0.6f, 1.99f);
    public override int MaxHealth => 20;
    public override bool IsAfraidOfSunlight => true;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.23f;
        PathNavigate!.CanPassClosedWoodenDoors = true;
        KindTasks.Hostile(this);
        KindTasks.HostileTargets(this);
    }

    /// <summary>Bones and arrows 0 … 2, the nether tail, then the rare drop.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(6);
        Loot.UpTo(loot, 215, 2);
        Loot.UpTo(loot, 207, 2);
        Loot.NetherTail(loot);
        AddRareDrop(loot);
        return loot;
    }

    public override object? GetRareDropItem() => Loot.OneOf(RareDrops);
    public override void AttackEntityAsMob(LivingEntity target) => MeleeAttackSequence(target);
}

/// <summary>Tall and quick to see the player: it takes the nearest player before a revenge target.</summary>
public class Enderman : EntityMob
{
    private static readonly byte[] RareDrops = [166, 168, 107, 213, 222, 223, Loot.Beetroot, 240];

    public Enderman() => SetSize(0.6f, 2.9f);
    public override int MaxHealth => 10;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("LoopIdle")];
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.23f;
        Tasks!.AddTask(0, new EntityAiSwimming(this));
        KindTasks.HostileTail(this, attackPriority: 2, restriction: false, wander: 7, watch: 8);
        KindTasks.HostileTargets(this, hurtBy: 2, nearest: 1);
    }

    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(4);
        Loot.NetherTail(loot);
        AddRareDrop(loot);
        return loot;
    }

    public override object? GetRareDropItem() => Loot.OneOf(RareDrops, 2);
    public override void AttackEntityAsMob(LivingEntity target) => MeleeAttackSequence(target);
}

/// <summary>Spawns in brighter cells than the other monsters (up to light 11) and hits at once.</summary>
public class Blaze : EntityMob
{
    private static readonly byte[] RareDrops = [107, 166, 168, 213, 222, 223, Loot.Beetroot];

    public Blaze() => SetSize(0.6f, 1.8f);
    public override int MaxHealth => 9;
    public override int AttackPoints => 6;
    public override int GetMaxRequiredSpawnLight() => 11;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.23f;
        KindTasks.HostileTail(this);
        KindTasks.HostileTargets(this);
    }

    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(4);
        Loot.NetherTail(loot);
        AddRareDrop(loot);
        return loot;
    }

    public override object? GetRareDropItem() => Loot.OneOf(RareDrops, 2);
}

/// <summary>A floating giant: falls never hurt it.</summary>
public class Ghast : EntityMob
{
    public Ghast() => SetSize(4f, 4f);
    public override int MaxHealth => 10;
    public override void Fall(float distance) { }

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("LoopIdle")];
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.23f;
        PathNavigate!.CanPassClosedWoodenDoors = true;
        Tasks!.AddTask(0, new EntityAiSwimming(this));
        KindTasks.HostileTail(this);
        KindTasks.HostileTargets(this);
    }

    /// <summary>Gunpowder 0 … 2 and a ghast tear 0 … 1.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(2);
        Loot.UpTo(loot, 211, 2);
        Loot.UpTo(loot, 222, 1);
        return loot;
    }

    public override void AttackEntityAsMob(LivingEntity target) => MeleeAttackSequence(target);
}

/// <summary>Now and then purple magic rises around the witch.</summary>
public class Witch : EntityMob
{
    public const float ChanceToEmitParticle = 0.0005f;

    public Witch() => SetSize(0.6f, 1.99f);
    public override int MaxHealth => 20;

    /// <summary>The purple magic; the generated template gives every witch its own.</summary>
    public IParticleEffect? PurpleMagic { get; set; }

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        AttackAnimation = [new AttackSimpleAnimation()];
        PurpleMagic ??= new MobParticles(this, "PurpleMagic", MobParticles.PurpleMagic, new Vector4(0.7f, 0.2f, 0.9f, 1f), 12, new Vector3(0, 1.2f, 0));
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.23f;
        PathNavigate!.CanPassClosedWoodenDoors = true;
        Tasks!.AddTask(0, new EntityAiSwimming(this));
        KindTasks.HostileTail(this);
        KindTasks.HostileTargets(this);
    }

    public override void OnLivingUpdate()
    {
        if (Enabled && !IsDead && Mob.Rand.NextFloat() <= ChanceToEmitParticle) PurpleMagic?.Play();
        base.OnLivingUpdate();
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        (PurpleMagic as MobParticles)?.Release();
    }

    /// <summary>Gunpowder, spider eyes, sticks and glowstone dust, 0 … 2 each.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(4);
        Loot.UpTo(loot, 211, 2);
        Loot.UpTo(loot, 173, 2);
        Loot.UpTo(loot, 63, 2);
        Loot.UpTo(loot, 219, 2);
        return loot;
    }

    public override void AttackEntityAsMob(LivingEntity target) => MeleeAttackSequence(target);
}

/// <summary>A bouncing cube; falls of up to 5 blocks do it no harm.</summary>
public class Slime : EntityMob
{
    internal static readonly byte[] RareDrops = [222, 223, 213, 240];

    public Slime() => SetSize(1f, 1f);
    public override int MaxHealth => 4;
    public override int AttackPoints => 2;
    public override int SafeFallingBlockCount => 5;

    protected override void AwakeInternal()
    {
        _idleAnimations = IdleClips();
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected virtual List<IAnimation>? IdleClips() => null;

    protected override void AddKindTasks() => CubeTasks(this);

    internal static void CubeTasks(EntityMob m)
    {
        m.MoveSpeed = 0.23f;
        m.Tasks!.AddTask(1, new EntityAiSwimming(m));
        KindTasks.HostileTail(m, attackPriority: 2, restriction: false, wander: 7, watch: 8);
        m.TargetTasks!.AddTask(1, new EntityAiHurtByTarget(m, false));
        m.TargetTasks.AddTask(1, new EntityAiNearestAttackableTarget(m, typeof(PlayerEntity), 16f, 0, true));
    }

    internal static List<ItemStack> CubeLoot(Mob m, List<ItemStack> loot)
    {
        Loot.UpTo(loot, 224, 2);
        Loot.NetherTail(loot);
        return loot;
    }

    public override List<ItemStack>? GetLoot()
    {
        var loot = CubeLoot(this, new List<ItemStack>(5));
        AddRareDrop(loot);
        return loot;
    }

    public override object? GetRareDropItem() => Loot.OneOf(RareDrops);
    public override void AttackEntityAsMob(LivingEntity target) => MeleeAttackSequence(target);
}

/// <summary>The slime's hot cousin: the same cube with a harder hit and idle clips of its own.</summary>
public class MagmaCube : Slime
{
    public override int AttackPoints => 5;
    protected override List<IAnimation>? IdleClips() => [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("LoopIdle")];
}

/// <summary>
/// The spider: a passive mob by class (counted as a creature, spawning in any light) that takes the
/// player as its target only in light 9 or less, climbs walls and keeps out of water.
/// </summary>
public class Spider : PassiveMob
{
    public Spider() => SetSize(1.2f, 0.4f);
    public override int MaxHealth => 16;
    public override int AttackPoints => 2;

    /// <summary>Blocked sideways, it climbs.</summary>
    public override bool IsOnLadder => IsCollidedHorizontally;

    protected override void AwakeInternal()
    {
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2")];
        AttackAnimation = [new AttackSimpleAnimation()];
        base.AwakeInternal();
    }

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.5f;
        PathNavigate!.AvoidsWater = true;
        var t = Tasks!;
        t.AddTask(1, new EntityAiSwimming(this));
        t.AddTask(3, new EntityAiLeapAtTarget(this, 0.4f));
        t.AddTask(4, new EntityAiAttackOnCollide(this, MoveSpeed, true));
        t.AddTask(7, new EntityAiWander(this, MoveSpeed));
        t.AddTask(9, new EntityAiLookIdle(this));
        TargetTasks!.AddTask(1, new EntityAiHurtByTarget(this, false));
        TargetTasks.AddTask(2, new EntityAiNearestAttackableTargetByLightLevel(this, typeof(PlayerEntity), 16f, 0, true, 9));
    }

    /// <summary>Silk 0 … 2; after a recent hit, a spider eye one time in three.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(2);
        Loot.UpTo(loot, 172, 2);
        if (CanDropRareItems && Mob.Rand.NextInt(3) == 0) loot.Add(new ItemStack(173, 1));
        return loot;
    }
}

public class Scorpion : Spider
{
    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        _idleAnimations = [new SimpleIdleAnimation("Idle"), new SimpleIdleAnimation("IdleLoop")];
    }
}

/// <summary>An empty marker component of the pumpkin head's scene.</summary>
public sealed class PumpkinHeadStub : Component { }
