using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>The task lists shared by kinds.</summary>
internal static class KindTasks
{
    /// <summary>The farm list: swim, panic, mate, tempt, graze, wander, watch the player, look about.</summary>
    public static void Farm(AnimalEntity a, float panic, float mate, float tempt, bool grazes, float wander, int watchPriority = 7, float watchDistance = 6f, bool lookIdle = true)
    {
        var t = a.Tasks!;
        t.AddTask(0, new EntityAiSwimming(a));
        t.AddTask(1, new EntityAiPanic(a, panic));
        t.AddTask(2, new EntityAiMate(a, mate));
        t.AddTask(3, new EntityAiTempt(a, tempt, false));
        if (grazes) t.AddTask(5, new EntityAiEatGrass(a));
        t.AddTask(6, new EntityAiWander(a, wander));
        t.AddTask(watchPriority, new EntityAiWatchClosest(a, typeof(PlayerEntity), watchDistance));
        if (lookIdle) t.AddTask(8, new EntityAiLookIdle(a));
    }

    /// <summary>The dog's and the cat's list.</summary>
    public static void Pet(Mob m)
    {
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
        var t = m.Tasks!;
        if (swims) t.AddTask(0, new EntityAiSwimming(m));
        if (shunsSun)
        {
            t.AddTask(1, new EntityAiRestrictSun(m));
            t.AddTask(2, new EntityAiFleeSun(m, m.MoveSpeed));
        }
        t.AddTask(3, new EntityAiBreakDoor(m));
        HostileTail(m, 4);
    }

    /// <summary>Attack the player on contact, keep near home, wander, watch the player and look about, from the given priority of the attack.</summary>
    public static void HostileTail(Mob m, int attackPriority = 4, bool restriction = true, int wander = 6, int watch = 7)
    {
        var t = m.Tasks!;
        t.AddTask(attackPriority, new EntityAiAttackOnCollide(m, typeof(PlayerEntity), m.MoveSpeed * 1.5f, false));
        if (restriction) t.AddTask(5, new EntityAiMoveTowardsRestriction(m, m.MoveSpeed));
        t.AddTask(wander, new EntityAiWander(m, m.MoveSpeed));
        t.AddTask(watch, new EntityAiWatchClosest(m, typeof(PlayerEntity), 8f));
        t.AddTask(watch, new EntityAiLookIdle(m));
    }

    /// <summary>The standard hostile target list: revenge first, then the player within 16 blocks.</summary>
    public static void HostileTargets(Mob m, int hurtBy = 1, int nearest = 2)
    {
        var hurt = new EntityAiHurtByTarget(m, false);
        var near = new EntityAiNearestAttackableTarget(m, typeof(PlayerEntity), 16f, 0, true);
        if (hurtBy <= nearest)
        {
            m.TargetTasks!.AddTask(hurtBy, hurt);
            m.TargetTasks.AddTask(nearest, near);
        }
        else
        {
            m.TargetTasks!.AddTask(nearest, near);
            m.TargetTasks.AddTask(hurtBy, hurt);
        }
    }
}

/// <summary>A child kind: it follows an adult and becomes its adult kind when its age reaches 0.</summary>
internal static class Growing
{
    public const int ChildAge = -24000;

    public static void Wake(AgeableEntity child, float followSpeed, Action onGrows)
    {
        if (child is AnimalEntity animal) child.Tasks!.AddTask(4, new EntityAiFollowParent(animal, followSpeed));
        child.NotifyChangeMobState += onGrows;
    }

    /// <summary>The adult takes the child's place, heading and motion; the child goes without a death.</summary>
    public static void GrowUp(AgeableEntity child, string adultId)
    {
        if (child.IsDisposed || child.IsDying) return;
        var adult = MobGenerator.ForceSpawnMob(EntityList.Instance?.GetMobPrefabById(adultId), child.Position);
        // Without the adult's template the child stays rather than vanish.
        if (adult == null) return;
        adult.Rotation = child.Rotation;
        adult.Motion = child.Motion;
        child.Dispose();
    }

    /// <summary>A child of the kind next to the parent, or none without a registry.</summary>
    public static AgeableEntity? Spawn(Mob parent, string childId) =>
        MobGenerator.ForceSpawnMob(EntityList.Instance?.GetMobPrefabById(childId), parent.Position) as AgeableEntity;
}

/// <summary>Item sets of the kinds.</summary>
internal static class Lures
{
    public static readonly HashSet<byte> Wheat = [BlockSet.Wheat];
    public static readonly HashSet<byte> Seeds = [BlockSet.Seeds];
    public static readonly HashSet<byte> Carrot = [166];
    public static readonly HashSet<byte> RabbitFood = [166, 218];
    public static readonly HashSet<byte> Meat = [70, 68, 74, 69, 162, 161, 209, 217];
    public static readonly HashSet<byte> Fish = [213, 214, 240, 241];
    public static readonly HashSet<byte> Bone = [BlockSet.BoneItem];
}

/// <summary>Loot draws, all from <see cref="Mob.Rand"/>.</summary>
internal static class Loot
{
    /// <summary>A stack of the count, none for 0.</summary>
    public static void Add(List<ItemStack> loot, byte id, int count)
    {
        if (count > 0) loot.Add(new ItemStack(id, (byte)count));
    }

    /// <summary>A row "item 0 … max": a uniform count, no stack for 0.</summary>
    public static void UpTo(List<ItemStack> loot, byte id, int max) => Add(loot, id, Mob.Rand.Range(0, max + 1));

    /// <summary>A stack made from the item kind: it carries the kind's maximum durability.</summary>
    public static ItemStack OfKind(byte id, int count = 1) =>
        ItemSet.Instance[id] is { } item ? new ItemStack(item, (byte)count) : new ItemStack(id, (byte)count);

    /// <summary>A draw of 0, 1 or 2 that is not 0.</summary>
    public static bool TwoInThree() => Mob.Rand.NextInt(3) != 0;

    /// <summary>One of the items, uniformly; the beetroot comes as two where the kind says so.</summary>
    public static ItemStack OneOf(byte[] ids, int beetroots = 1)
    {
        byte id = ids[Mob.Rand.NextInt(ids.Length)];
        return new ItemStack(id, (byte)(id == Beetroot ? beetroots : 1));
    }

    public const byte Beetroot = 228;

    /// <summary>Glowstone dust 0 … 3, a blaze rod 0 … 1 and nether wart 0 … 1, the tail of many lists.</summary>
    public static void NetherTail(List<ItemStack> loot)
    {
        UpTo(loot, 219, 3);
        UpTo(loot, 220, 1);
        UpTo(loot, 221, 1);
    }
}
