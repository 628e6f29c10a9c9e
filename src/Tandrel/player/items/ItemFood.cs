/*
 * Eating works through OnEaten, which changes the player and the held stack and returns the stack
 * passed in. Plain food first calls OnFoodEaten to roll for an effect, then raises food and
 * saturation and takes one item from the hand. Plantable food inherits all of that and adds
 * placing its block through ItemPlacing. The milk bucket shares none of it: it cures effects and
 * swaps the bucket. An item object is shared by all stacks of its id, so its fields describe the
 * kind and no single use.
 */
namespace Tandrel.Player;

/// <summary>Food: eating restores food points and saturation and may give an effect.</summary>
public class ItemFood : Item
{
    private readonly short _healAmount;
    private readonly float _saturationModifier;
    private byte _potionId;
    private int _potionDuration;
    private byte _potionAmplifier;
    private float _potionEffectProbability;

    /// <summary>The draw of the effect roll, in [0, 1): a chance of 1 always gives the effect.</summary>
    public static Func<float> EffectRoll { get => EffectRollState.Value; set => EffectRollState.Value = value; }
    /// <summary>
    /// The outer lambda makes the initial value, which is itself the function called for each roll.
    /// </summary>
    private static readonly HostState<Func<float>> EffectRollState = new(() => () => GameRandom.Shared.NextFloat());

    public ItemFood(byte id, short healAmount, float saturationModifier) : base(id)
    {
        _healAmount = healAmount;
        _saturationModifier = saturationModifier;
    }

    public short HealAmount => _healAmount;
    public float SaturationModifier => _saturationModifier;
    public byte PotionId => _potionId;
    public int PotionDuration => _potionDuration;
    public float PotionEffectProbability => _potionEffectProbability;

    /// <summary>
    /// Meant for chaining while the item is built. Without this call the id stays 0 and eating
    /// gives no effect.
    /// </summary>
    public ItemFood SetPotionEffect(byte potionId, int durationSeconds, byte amplifier, float probability)
    {
        _potionId = potionId;
        _potionDuration = durationSeconds;
        _potionAmplifier = amplifier;
        _potionEffectProbability = probability;
        return this;
    }

    public override ItemStack OnEaten(ItemStack itemStack, PlayerEntity playerEntity)
    {
        OnFoodEaten(itemStack, playerEntity);
        // Food stops at 20: level 18 with a heal amount of 4 gives 20.
        int food = Math.Min(playerEntity.FoodLevel + _healAmount, 20);
        playerEntity.FoodLevel = (short)food;
        // The cap is the food level just raised, so saturation can't exceed it. Heal amount 4 with
        // modifier 0.3 adds 2.4.
        playerEntity.FoodSaturationLevel = Math.Min(playerEntity.FoodSaturationLevel + _saturationModifier * _healAmount * 2f, food);
        (playerEntity.Inventory?.CurrentItem ?? itemStack).DecreaseItemCount(1);
        playerEntity.Inventory?.CheckInventoryItems();
        return itemStack;
    }

    /// <summary>The effect roll.</summary>
    public virtual void OnFoodEaten(ItemStack itemStack, PlayerEntity playerEntity)
    {
        // Id 0 means no effect, and returns before a random number is drawn.
        if (_potionId == 0) return;
        float r = EffectRoll();
        if (!(r < _potionEffectProbability)) return;
        // The duration is set in seconds and passed on times 20, so 30 becomes 600.
        playerEntity.AddPotionEffect(new PotionEffect(_potionId, _potionDuration * 20, _potionAmplifier));
    }
}

/// <summary>Food that can also be planted (carrot, potato).</summary>
public sealed class ItemSeedFood : ItemFood, IPlantable
{
    private readonly byte _blockId;

    public ItemSeedFood(byte id, byte blockId, short healAmount, float saturationFactor) : base(id, healAmount, saturationFactor) =>
        _blockId = blockId;

    public override int GetBlockId(Item item) => _blockId;

    /// <summary>
    /// Only one cell is written, whatever direction the block's metadata gives.
    /// </summary>
    public override void OnItemUse(Map map, ItemStack itemStack, Ray ray) =>
        ItemPlacing.Place(map, itemStack, ray, _blockId, twoCells: false);

    public EnumPlantType GetPlantType(Map map, int x, int y, int z) => EnumPlantType.Crop;
    public int GetPlantId(Map map, int x, int y, int z) => _blockId;
}

/// <summary>The milk bucket: drinking it cures every effect and leaves an empty bucket.</summary>
public sealed class ItemBucketMilk : Item
{
    public ItemBucketMilk(byte id) : base(id) => MaxStackSize = 1;

    public override ItemStack OnEaten(ItemStack itemStack, PlayerEntity playerEntity)
    {
        playerEntity.CurePotionEffects(itemStack);
        playerEntity.Inventory?.SwapHeldBucket(BlockSet.BucketMilk, new ItemStack(BlockSet.BucketEmpty, 1, 0));
        // The count is read after the swap; a stack at zero by then is answered with a new empty
        // bucket.
        return itemStack.StackSize != 0 ? itemStack : new ItemStack(BlockSet.BucketEmpty, 1, 0);
    }
}
