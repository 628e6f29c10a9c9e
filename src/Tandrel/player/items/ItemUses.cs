using Tandrel.Entities;

namespace Tandrel.Player;

/// <summary>A material with no use of its own (sticks, ingots, leather...).</summary>
public class ItemRawMaterial : Item
{
    public ItemRawMaterial(byte id) : base(id) { }
}

public sealed class ItemCoal : ItemRawMaterial
{
    public ItemCoal(byte id) : base(id) { }
}

/// <summary>Thrown along the build ray as an "Egg" entity.</summary>
public sealed class ItemEgg : Item
{
    public const string EntityId = "Egg";

    public ItemEgg(byte id) : base(id) => MaxStackSize = 16;

    public override void OnItemUse(Map map, ItemStack itemStack, Ray ray) => ItemThrowing.Throw(map, EntityId, itemStack, ray);
}

/// <summary>Thrown along the build ray as a "Spawner" entity.</summary>
public sealed class ItemMobSpawner : Item
{
    public const string EntityId = "Spawner";

    public ItemMobSpawner(byte id) : base(id) => MaxStackSize = 64;

    public override void OnItemUse(Map map, ItemStack itemStack, Ray ray) => ItemThrowing.Throw(map, EntityId, itemStack, ray);
}

/// <summary>A thrown object, started with the item it came from, its thrower and the throwing ray.</summary>
public interface IThrownObject
{
    void Initialize(ItemStack item, PlayerEntity? thrower, Ray ray);
}

/// <summary>Launching thrown items through the entity registry.</summary>
public static class ItemThrowing
{
    /// <summary>
    /// Makes the thrown object of the entity id at the ray's origin and starts it with the used item, the
    /// player as thrower and the ray; true when one was made. By default through the scene's entity registry.
    /// </summary>
    public static Func<Map, string, ItemStack, Ray, bool>? Launch { get => LaunchState.Value; set => LaunchState.Value = value; }
    private static readonly HostState<Func<Map, string, ItemStack, Ray, bool>?> LaunchState = new(() => LaunchFromRegistry);

    /// <summary>The registry's kind of that id, made at the ray's origin; false while the kind is not registered.</summary>
    public static bool LaunchFromRegistry(Map map, string entityId, ItemStack itemStack, Ray ray)
    {
        var list = EntityList.Instance;
        if (list == null || !list.IsRegistered(entityId)) return false;
        var origin = Vector3i.Engine2MapPosition(ray.Origin);
        var entity = list.Instantiate(entityId, ray.Origin, map.GetChunk(Chunk.ToChunkPosition(origin)));
        if (entity is IThrownObject thrown) thrown.Initialize(itemStack, PlayerEntity.Instance, ray);
        return true;
    }

    /// <summary>Throws one item of the held stack; nothing is taken when no thrown object could be made.</summary>
    public static void Throw(Map map, string entityId, ItemStack itemStack, Ray ray)
    {
        if (itemStack.StackSize == 0) return;
        if (Launch == null || !Launch(map, entityId, itemStack, ray)) return;
        itemStack.DecreaseItemCount(1);
        ItemPlacing.Inventory?.CheckInventoryItems();
    }
}

/// <summary>The saddle: put on a grown horse that has none and carries no rider.</summary>
public sealed class ItemSaddle : Item
{
    public ItemSaddle(byte id) : base(id) => MaxStackSize = 1;

    public override bool OnItemUse(Map map, ItemStack itemStack, Entity entity)
    {
        if (entity is not Horse horse || horse.IsSaddled || horse.IsBeingRidden || horse.IsChild) return false;
        itemStack.DecreaseItemCount(1);
        ItemPlacing.Inventory?.CheckInventoryItems();
        horse.SetHorseSaddled();
        return true;
    }
}

/// <summary>A bucket, empty (container 0) or holding water (8) or lava (10); the empty one milks cows.</summary>
public sealed class ItemBucket : Item
{
    private readonly byte _containerId;

    public ItemBucket(byte id, byte containerId) : base(id)
    {
        _containerId = containerId;
        MaxStackSize = 1;
    }

    public byte ContainerId => _containerId;

    public override bool OnItemUse(Map map, ItemStack itemStack, Entity entity)
    {
        if (entity is not Cow || _containerId != 0) return false;
        var inventory = ItemPlacing.Inventory;
        if (inventory == null) return false;
        inventory.SwapHeldBucket(BlockSet.BucketEmpty, new ItemStack(BlockSet.BucketMilk, 1, 0));
        return true;
    }
}
