namespace Tandrel.Player;

/// <summary>
/// A count of one item kind with a 16-bit value that is the remaining durability of a damageable item
/// or the sub-type of an item with sub-types (the slab kind). Held by reference by slots, tile entities,
/// dropped items and recipes; <see cref="Copy"/> makes an independent one.
/// </summary>
public sealed class ItemStack
{
    public byte StackSize;
    public byte ItemId;
    public short ItemDurability;

    /// <summary>
    /// False while a creative game runs: then no count or durability ever drops. The inventories set it
    /// (survival true, creative false); where no player inventory exists (tools) stacks change.
    /// </summary>
    public static bool CanChange { get => CanChangeState.Value; set => CanChangeState.Value = value; }
    private static readonly HostState<bool> CanChangeState = new(() => true);

    /// <summary>Raised when the stack's durability has been lowered (before it is clamped at 0).</summary>
    public event Action? ItemDamaged;

    public ItemStack(byte itemId, byte stackSize, short itemDurability)
    {
        ItemId = itemId;
        StackSize = stackSize;
        ItemDurability = itemDurability;
    }

    public ItemStack(byte itemId) : this(itemId, 1, 0) { }
    public ItemStack(byte itemId, byte stackSize) : this(itemId, stackSize, 0) { }

    /// <summary>A fresh stack of the item: full durability.</summary>
    public ItemStack(Item item) : this(item.Id, 1, item.MaxDurability) { }
    public ItemStack(Item item, byte stackSize) : this(item.Id, stackSize, item.MaxDurability) { }
    public ItemStack(Item item, byte stackSize, short itemDurability) : this(item.Id, stackSize, itemDurability) { }

    public ItemStack(Block block) : this(block.Id, 1, 0) { }
    public ItemStack(Block block, byte stackSize) : this(block.Id, stackSize, 0) { }

    /// <summary>A stack of what the block drops for the given metadata.</summary>
    public ItemStack(Block block, byte stackSize, short itemDurability)
        : this(block.IdDropped((byte)itemDurability), stackSize, itemDurability) { }

    // ---- queries ----

    /// <summary>The registry's item for the id; none for an unregistered id.</summary>
    public Item? Item => ItemSet.Instance[ItemId];

    public int MaxStackSize => Item?.MaxStackSize ?? 64;
    public short MaxDurability => Item?.MaxDurability ?? 0;
    public bool HasSubtypes => Item?.HasSubtypes ?? false;
    public int IconIndex => Item?.IconIndex ?? 0;
    public string? ItemName => Item?.GetName(this);
    public string DisplayItemName => Item?.GetDisplayName(this) ?? "";

    public bool IsItemStackDamageable
    {
        get
        {
            var item = Item;
            return item != null && item.MaxDurability > 0 && !item.HasSubtypes && CanChange;
        }
    }

    public bool IsItemDamaged => IsItemStackDamageable && ItemDurability < Item!.MaxDurability;

    public short ItemDamageForDisplay => ItemDurability;

    /// <summary>Used up: no items left, or a damageable item worn to 0.</summary>
    public bool NeedToRemove => StackSize == 0 || (ItemDurability == 0 && IsItemStackDamageable);

    /// <summary>Stacks to 2 or more and is not a worn damageable stack.</summary>
    public bool IsStackable => MaxStackSize >= 2 && !IsItemDamaged;

    /// <summary>Same item and same durability or sub-type; counts are not compared.</summary>
    public bool IsItemEqual(ItemStack? other) => other != null && other.ItemId == ItemId && other.ItemDurability == ItemDurability;

    // ---- changes ----

    /// <summary>A new stack with the same id, count and durability and no damage subscribers.</summary>
    public ItemStack Copy() => new(ItemId, StackSize, ItemDurability);

    public static ItemStack? CopyItemStack(ItemStack? stack) => stack?.Copy();

    /// <summary>A new stack of count items with the same id and durability; this one keeps the rest.</summary>
    public ItemStack SplitStack(byte count)
    {
        // Never more than the stack holds: a split must not make items out of nothing.
        byte taken = Math.Min(count, StackSize);
        StackSize -= taken;
        return new ItemStack(ItemId, taken, ItemDurability);
    }

    public void SetStackSize(byte count) => StackSize = count;

    /// <summary>Takes count items (not in creative); a fall below zero leaves 0.</summary>
    public void DecreaseItemCount(byte count)
    {
        if (!CanChange) return;
        byte n = unchecked((byte)(StackSize - count));
        StackSize = n > MaxStackSize || count > StackSize ? (byte)0 : n;
    }

    /// <summary>Adds up to count items without passing the item's stack limit; returns how many it took.</summary>
    public byte IncreaseItemCount(byte count)
    {
        int max = MaxStackSize;
        if (StackSize + count > max)
        {
            int added = Math.Max(0, max - StackSize);
            StackSize = (byte)Math.Max(StackSize, max);
            return (byte)added;
        }
        StackSize = (byte)(StackSize + count);
        return count;
    }

    /// <summary>Wears the stack by damage (not in creative); raises <see cref="ItemDamaged"/>, then clamps at 0.</summary>
    public void DecreaseItemDurability(short damage)
    {
        if (!CanChange) return;
        ItemDurability = unchecked((short)(ItemDurability - damage));
        ItemDamaged?.Invoke();
        if (ItemDurability < 0) ItemDurability = 0;
    }

    /// <summary>Wears the stack only when it is damageable.</summary>
    public void DamageItem(short damage)
    {
        if (IsItemStackDamageable) DecreaseItemDurability(damage);
    }

    public void DoItemDamage() => ItemDamaged?.Invoke();

    // ---- forwarders to the item kind ----

    public float GetStrVsBlock(Block? block) => Item?.GetStrengthVsBlock(block) ?? 1f;
    public bool CanHarvestBlock(Block? block) => Item?.CanHarvestBlock(block) ?? false;
    public int GetDamageVsEntity(Entities.Entity? entity) => Item?.GetDamageVsEntity(entity) ?? 1;

    /// <summary>Hands the build ray to the stack's item kind.</summary>
    public void OnItemUse(Map map, Ray ray) => Item?.OnItemUse(map, this, ray);

    /// <summary>Uses the stack on a creature the build ray met first; true when it was used.</summary>
    public bool OnItemUse(Map map, Entities.Entity entity) => Item?.OnItemUse(map, this, entity) ?? false;

    public bool OnBlockDestroyed(Map map, int blockId, Vector3i position) => Item?.OnBlockDestroyed(map, this, blockId, position) ?? false;

    public bool HitEntity(Entities.LivingEntity livingEntity, PlayerEntity? player) => Item?.HitEntity(this, livingEntity, player) ?? false;

    /// <summary>When the player finishes eating the stack.</summary>
    public ItemStack OnFoodEaten(PlayerEntity playerEntity) => Item?.OnEaten(this, playerEntity) ?? this;

    public override string ToString() => $"ItemStack({ItemId} x{StackSize}, {ItemDurability})";
}
