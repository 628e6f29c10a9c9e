using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Player;
using Tandrel.Tests.Entities;

namespace Tandrel.Tests.Creatures;

/// <summary>A creature without tasks of its own, of a settable size; every cell weighs the same to it.</summary>
internal class Blank : Mob
{
    public Blank() => SetSize(0.6f, 1.8f);
    public override int MaxHealth => 20;
    public void Size(float w, float h) => SetSize(w, h);
}

/// <summary>A second blank kind, for the exact-class searches.</summary>
internal sealed class OtherBlank : Blank { }

/// <summary>A creature that swells and explodes as the fuse task tells it.</summary>
internal sealed class FuseMob : EntityMob, IExplodingMob
{
    public readonly List<string> Calls = new();
    public override int MaxHealth => 20;
    public void StartSwelling() => Calls.Add("swell");
    public void StopSwelling() => Calls.Add("unswell");
    public void Explode() => Calls.Add("boom");
}

internal sealed class Thrower : EntityMob, IRangedAttackMob
{
    public readonly List<LivingEntity> Throws = new();
    public override int MaxHealth => 20;
    public void AttackEntityWithRangedAttack(LivingEntity livingEntity) => Throws.Add(livingEntity);
}

internal static class CreatureKit
{
    /// <summary>Stone below 10, air above with sky light 15: creatures stand at engine y 9.5.</summary>
    public const float Ground = 9.5f;

    public static void Seed(long seed)
    {
        EntityAIBase.SeedRandom(seed);
        RandomPositionGenerator.SeedRandom(seed + 1);
        Mob.SeedRandom(seed + 2);
    }

    /// <summary>A woken creature placed at the engine point, standing on the ground.</summary>
    public static T At<T>(float x, float y, float z) where T : Entity, new()
    {
        var e = EntityKit.Place<T>(new Vector3(x, y, z));
        e.IsGrounded = true;
        return e;
    }

    /// <summary>The local player, placed at the engine point, holding the item when given.</summary>
    public static PlayerEntity Player(Vector3 at, int? itemId = null, int count = 1, bool survival = true)
    {
        var p = EntityKit.Place<PlayerEntity>(at);
        p.InitInventory(!survival);
        if (itemId is { } id)
        {
            p.Inventory!.HotBar[0] = new ItemStack(ItemSet.Instance[id]!, (byte)count);
            p.Inventory.CurrentItemIndex = 0;
        }
        PlayerEntity.Instance = p;
        return p;
    }

    /// <summary>Runs the creature's AI tick n times (no physics).</summary>
    public static void Think(LivingEntity e, int n)
    {
        for (int i = 0; i < n; i++) e.UpdateAiTasks();
    }
}
