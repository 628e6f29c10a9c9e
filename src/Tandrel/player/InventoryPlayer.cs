using Tandrel.Hud;

namespace Tandrel.Player;

/// <summary>
/// The player's inventory: a main store, four armour slots and a hot bar whose entries refer to stacks
/// of the main store; the current hot-bar entry is the held stack. After changing stacks callers run
/// <see cref="CheckInventoryItems"/>, which empties used-up slots and raises the change event.
/// </summary>
public abstract class InventoryPlayer : IInventory
{
    public const int MaxStackSize = 64;
    public const int MaxHotBarSize = 9;
    public const int ArmorSlots = 4;

    private ItemStack? _itemStack;
    private int _currentItemIndex = -1;
    private readonly Action _onHeldDamaged;

    public ItemStack?[] MainInventory { get; set; } = Array.Empty<ItemStack?>();
    public ItemStack?[] ArmorInventory { get; set; } = new ItemStack?[ArmorSlots];
    public ItemStack?[] HotBar { get; set; } = new ItemStack?[MaxHotBarSize];
    public PlayerEntity? Player { get; }

    /// <summary>The slots changed (raised by the clean-up and the armour operations).</summary>
    public event Action? NotifyInventoryChanged;
    public event Action? ArmorDamaged;

    protected InventoryPlayer(PlayerEntity? player)
    {
        Player = player;
        _onHeldDamaged = CheckInventoryItems;
    }

    public abstract int MaxSize { get; }
    public virtual string Name => "Container.Inventory";

    // ---- IInventory ----

    /// <summary>Main slots first, then the four armour slots; -1 and other indices past them read none.</summary>
    public ItemStack? this[int index]
    {
        get
        {
            if (index < 0) return null;
            if (index < MainInventory.Length) return MainInventory[index];
            index -= MainInventory.Length;
            return index < ArmorInventory.Length ? ArmorInventory[index] : null;
        }
        set
        {
            if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
            if (index < MainInventory.Length) MainInventory[index] = value;
            else ArmorInventory[index - MainInventory.Length] = value;
        }
    }

    public ItemStack? DecreaseStackSize(int index, byte count)
    {
        var stack = this[index];
        if (stack == null) return null;
        if (count < stack.StackSize) return stack.SplitStack(count);
        this[index] = null;
        stack.StackSize = 0; // the hot bar may still refer to it until the clean-up
        return stack;
    }

    public int InventoryStackLimit => MaxStackSize;

    public void Clear(int index) => MainInventory[index] = null;

    public void Clear()
    {
        Array.Clear(MainInventory);
        Array.Clear(ArmorInventory);
        Array.Clear(HotBar);
    }

    public ItemStack?[] Contents => MainInventory;
    public ItemStack?[] ArmorContents => ArmorInventory;

    // ---- set-up ----

    /// <summary>Takes the stored arrays (an absent one keeps the empty one); stacks change from now on.</summary>
    public void Init(ItemStack?[]? inventory, ItemStack?[]? armor, ItemStack?[]? hotbar)
    {
        if (inventory != null) MainInventory = inventory;
        if (armor != null) ArmorInventory = armor;
        if (hotbar != null) HotBar = hotbar;
        ItemStack.CanChange = true;
    }

    public virtual void Init() { }

    /// <summary>Cuts the hot bar to its first count entries.</summary>
    public void SetHotBarCount(int count)
    {
        if (count < 0) count = 0;
        if (count >= HotBar.Length) return;
        var bar = new ItemStack?[count];
        Array.Copy(HotBar, bar, count);
        HotBar = bar;
    }

    public void SetPossibilityChangeItemStack(bool canChange) => ItemStack.CanChange = canChange;

    /// <summary>A stack kept outside the slots; reading it forgets a used-up one.</summary>
    public ItemStack? ItemStack
    {
        get
        {
            if (_itemStack is { StackSize: 0 }) _itemStack = null;
            return _itemStack;
        }
        set => _itemStack = value;
    }

    // ---- queries ----

    /// <summary>The count of an item over the main store; for items with sub-types only the asked sub-type counts.</summary>
    public int GetItemCount(int itemId, short itemDurability)
    {
        bool bySubtype = ItemSet.Instance[itemId]?.HasSubtypes ?? false;
        int n = 0;
        foreach (var s in MainInventory)
            if (s != null && s.ItemId == itemId && (!bySubtype || s.ItemDurability == itemDurability)) n += s.StackSize;
        return n;
    }

    public int GetInventorySlotContainItem(int itemId)
    {
        for (int i = 0; i < MainInventory.Length; i++)
            if (MainInventory[i] is { } s && s.ItemId == itemId) return i;
        return -1;
    }

    public int GetInventorySlotContainItem(Item item)
    {
        for (int i = 0; i < MainInventory.Length; i++)
            if (MainInventory[i] is { } s && ReferenceEquals(s.Item, item)) return i;
        return -1;
    }

    /// <summary>The first main slot holding the item with exactly this sub-type (for items with sub-types).</summary>
    private int GetInventorySlotContainItem(int itemId, short subType, bool bySubtype)
    {
        for (int i = 0; i < MainInventory.Length; i++)
            if (MainInventory[i] is { } s && s.ItemId == itemId && (!bySubtype || s.ItemDurability == subType)) return i;
        return -1;
    }

    public bool HasItem(int itemId) => GetInventorySlotContainItem(itemId) >= 0;

    public bool HasArrow => HasItem(BlockSet.ArrowId);

    public bool HasItemStack(ItemStack itemStack)
    {
        foreach (var s in ArmorInventory)
            if (s != null && s.IsItemEqual(itemStack)) return true;
        foreach (var s in MainInventory)
            if (s != null && s.IsItemEqual(itemStack)) return true;
        return false;
    }

    public int FirstEmptyStackIndex
    {
        get
        {
            for (int i = 0; i < MainInventory.Length; i++)
                if (MainInventory[i] == null) return i;
            return -1;
        }
    }

    public int GetFirstStackIndex(ItemStack itemStack)
    {
        for (int i = 0; i < MainInventory.Length; i++)
            if (ReferenceEquals(MainInventory[i], itemStack)) return i;
        return -1;
    }

    /// <summary>The first not-full stackable stack of the same item and durability; -1 when none.</summary>
    public int GetFirstAvailableStackIndex(ItemStack itemStack)
    {
        for (int i = 0; i < MainInventory.Length; i++)
        {
            var s = MainInventory[i];
            if (s != null && s.ItemId == itemStack.ItemId && s.IsStackable && s.StackSize < s.MaxStackSize &&
                s.ItemDurability == itemStack.ItemDurability)
                return i;
        }
        return -1;
    }

    public bool CanPutToInventory(ItemStack itemStack) => FirstEmptyStackIndex >= 0 || GetFirstAvailableStackIndex(itemStack) >= 0;

    // ---- storing ----

    /// <summary>
    /// Stores as much of the stack as fits; the stack's own count is left at what did not fit. True only
    /// when all of it was stored (false for none).
    /// </summary>
    public bool AddItemStackToInventory(ItemStack? itemStack)
    {
        if (itemStack == null) return false;
        while (true)
        {
            byte before = itemStack.StackSize;
            itemStack.StackSize = StorePartialItemStack(itemStack);
            if (itemStack.StackSize == 0 || itemStack.StackSize >= before) break;
        }
        return itemStack.StackSize == 0;
    }

    /// <summary>One storing step; returns the count that remains.</summary>
    public byte StorePartialItemStack(ItemStack itemStack)
    {
        byte n = itemStack.StackSize;
        if (itemStack.IsStackable)
        {
            int target = GetFirstAvailableStackIndex(itemStack);
            if (target < 0) target = FirstEmptyStackIndex;
            if (target < 0) return n;
            if (MainInventory[target] == null)
            {
                var fresh = new ItemStack(itemStack.ItemId, 0, itemStack.ItemDurability);
                MainInventory[target] = fresh;
                AddItemStackToHotBar(fresh);
            }
            var t = MainInventory[target]!;
            int k = Math.Min(n, Math.Max(0, t.MaxStackSize - t.StackSize));
            t.IncreaseItemCount((byte)k);
            return (byte)(n - k);
        }
        int slot = FirstEmptyStackIndex;
        if (slot < 0) return n;
        var copy = itemStack.Copy();
        MainInventory[slot] = copy;
        AddItemStackToHotBar(copy);
        return 0;
    }

    public void AddItemStackToHotBar(ItemStack itemStack)
    {
        for (int i = 0; i < HotBar.Length; i++)
            if (HotBar[i] == null)
            {
                HotBar[i] = itemStack;
                return;
            }
    }

    /// <summary>Takes that very stack object out of the main store.</summary>
    public bool RemoveItemStackFromInventory(ItemStack? itemStack)
    {
        if (itemStack == null) return false;
        int i = GetFirstStackIndex(itemStack);
        if (i < 0) return false;
        MainInventory[i] = null;
        itemStack.StackSize = 0;
        return true;
    }

    /// <summary>
    /// Removes a crafting component's count from the main store, first slots first. For items with
    /// sub-types only stacks of the component's sub-type are taken, as <see cref="GetItemCount"/> counts them.
    /// </summary>
    public void DecreaseStackSize(ItemStack component)
    {
        bool bySubtype = ItemSet.Instance[component.ItemId]?.HasSubtypes ?? false;
        var need = component.Copy();
        while (need.StackSize > 0)
        {
            int i = GetInventorySlotContainItem(component.ItemId, component.ItemDurability, bySubtype);
            if (i < 0) return;
            var s = MainInventory[i]!;
            if (s.StackSize < need.StackSize)
            {
                need.StackSize -= s.StackSize;
                s.StackSize = 0;
                MainInventory[i] = null;
                continue;
            }
            s.DecreaseItemCount(need.StackSize);
            if (s.StackSize == 0) MainInventory[i] = null;
            return;
        }
    }

    /// <summary>Empties used-up slots in the main store, the armour and the hot bar, then raises the change event.</summary>
    public void CheckInventoryItems()
    {
        Sweep(MainInventory);
        Sweep(ArmorInventory);
        Sweep(HotBar);
        NotifyInventoryChanged?.Invoke();
    }

    private static void Sweep(ItemStack?[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] is { } s && (s.StackSize == 0 || (s.ItemDurability == 0 && s.IsItemStackDamageable))) slots[i] = null;
    }

    public void DoNotifyInventoryChanged() => NotifyInventoryChanged?.Invoke();

    // ---- held item ----

    public int CurrentItemIndex
    {
        get => _currentItemIndex;
        set => _currentItemIndex = value;
    }

    /// <summary>The hot-bar entry at the current index; none for -1 or past the hot bar.</summary>
    public ItemStack? CurrentItem
    {
        get => _currentItemIndex >= 0 && _currentItemIndex < HotBar.Length ? HotBar[_currentItemIndex] : null;
        set
        {
            if (CurrentItem is { IsItemStackDamageable: true } old) old.ItemDamaged -= _onHeldDamaged;
            if (value == null)
            {
                _currentItemIndex = -1;
                return;
            }
            int index = Array.IndexOf(HotBar, value);
            if (index < 0)
            {
                int last = Math.Clamp(Hotkeys.Count - 1, 0, HotBar.Length);
                index = HotBar.FirstEmpty(last);
                if (index < 0)
                {
                    ShiftHotBarItems(HotBar.Length - 1);
                    index = 0;
                }
            }
            HotBar[index] = value;
            _currentItemIndex = index;
            if (value.IsItemStackDamageable) value.ItemDamaged += _onHeldDamaged;
        }
    }

    /// <summary>Every entry below index moves up one place (the one at index is overwritten); entry 0 empties.</summary>
    public void ShiftHotBarItems(int index)
    {
        if (HotBar.Length == 0) return;
        index = Math.Min(index, HotBar.Length - 1);
        for (int i = index; i > 0; i--) HotBar[i] = HotBar[i - 1];
        HotBar[0] = null;
    }

    /// <summary>
    /// Replaces the held stack of one item (a bucket) by another: in the current hot-bar entry and in the
    /// first main slot holding that item, and holds the new stack; then cleans up.
    /// </summary>
    public void SwapHeldBucket(byte heldItemId, ItemStack replacement)
    {
        if (_currentItemIndex >= 0 && _currentItemIndex < HotBar.Length) HotBar[_currentItemIndex] = replacement;
        int slot = GetInventorySlotContainItem(heldItemId);
        if (slot >= 0) MainInventory[slot] = replacement;
        if (Player != null) Player.SetCurrentItem(replacement);
        else CurrentItem = replacement;
        CheckInventoryItems();
    }

    // ---- armour ----

    public ItemStack? ArmorItemInSlot(int index) => ArmorInventory[index];
    public ItemArmor? GetArmorInSlot(int index) => ArmorInventory[index]?.Item as ItemArmor;

    /// <summary>The armour points of the worn pieces (a pumpkin adds none).</summary>
    public int TotalArmorValue
    {
        get
        {
            int n = 0;
            foreach (var s in ArmorInventory)
                if (s?.Item is ItemArmor a) n += a.DamageReduceAmount;
            return n;
        }
    }

    /// <summary>Wears every worn piece: 1 for damage up to 3, else a quarter of it; worn-out pieces leave.</summary>
    public void DamageArmor(int damage)
    {
        for (int i = 0; i < ArmorInventory.Length; i++)
        {
            var s = ArmorInventory[i];
            if (s?.Item is not ItemArmor) continue;
            if (s.IsItemStackDamageable) s.DecreaseItemDurability((short)(damage <= 3 ? 1 : damage / 4));
            if (s.StackSize == 0 || (s.ItemDurability == 0 && s.IsItemStackDamageable)) ArmorInventory[i] = null;
        }
        ArmorDamaged?.Invoke();
    }

    public void OnArmorDamaged() => ArmorDamaged?.Invoke();

    /// <summary>The armour slot of an item: a pumpkin goes on the head; anything that is not armour is an error.</summary>
    public static ItemArmor.ArmorType GetArmorType(Item? item)
    {
        if (item?.Id == BlockSet.PUMPKIN_ID) return ItemArmor.ArmorType.Helmet;
        if (item is ItemArmor armor) return armor.Type;
        throw new InvalidOperationException("Item isn't armor");
    }

    /// <summary>Puts the stack on; what was worn there goes back into the main store.</summary>
    public void WearArmor(ItemStack itemStack)
    {
        int slot = (int)GetArmorType(itemStack.Item);
        var old = ArmorInventory[slot];
        if (old != null) AddItemStackToInventory(old);
        ArmorInventory[slot] = itemStack;
        NotifyInventoryChanged?.Invoke();
    }

    public void RemoveArmor(ItemStack itemStack, ItemArmor.ArmorType armorType)
    {
        ArmorInventory[(int)armorType] = null;
        itemStack.StackSize = 1;
        AddItemStackToInventory(itemStack);
        NotifyInventoryChanged?.Invoke();
    }

    // ---- tool queries ----

    public virtual bool CanHarvestBlock(Block block) => false;
    public virtual float GetCurrentToolDigModifier(Block block) => 1f;
    public virtual float GetCurrentToolDigTime(Block block) => Game.Globals.DigTime;
    public float GetStrengthVsBlock(Block block) => CurrentItem?.GetStrVsBlock(block) ?? 1f;
    public int GetDamageVsEntity(Entities.Entity entity) => CurrentItem?.GetDamageVsEntity(entity) ?? 1;
}

/// <summary>The survival inventory: 36 slots, real counts and wear, digging that depends on the held tool.</summary>
public sealed class InventorySurvival : InventoryPlayer
{
    public const float OreDigModifier = 4.995f;
    public const float DigModifier = 1.5f;

    public InventorySurvival(PlayerEntity? player) : base(player) => MainInventory = new ItemStack?[MaxSize];

    public override int MaxSize => 36;
    public override string Name => LanguageWrapper.Get("InventorySurvival_SURVIVAL_INVENTORY", "Sheet1");

    public override bool CanHarvestBlock(Block block)
    {
        if (!block.Material.RequiresTool) return true;
        var held = CurrentItem;
        return held != null && held.CanHarvestBlock(block) && held.GetStrVsBlock(block) > 1f;
    }

    public override float GetCurrentToolDigModifier(Block block)
    {
        var held = CurrentItem;
        if (held == null) return block.Material.RequiresTool ? OreDigModifier : DigModifier;
        float x = !held.CanHarvestBlock(block) && block is OreBlock ? OreDigModifier : DigModifier;
        return x / held.GetStrVsBlock(block);
    }

    public override float GetCurrentToolDigTime(Block block)
    {
        if (Player != null && Player.IsFoodInHand && Player.IsHungry) return 2f;
        return block.BlockHardness * GetCurrentToolDigModifier(block) * Game.Globals.DigTime;
    }
}

/// <summary>The creative inventory: 256 slots filled once with every palette item; nothing is ever used up.</summary>
public sealed class InventoryCreative : InventoryPlayer
{
    private readonly string _inventoryName;

    public InventoryCreative(PlayerEntity? player) : base(player)
    {
        _inventoryName = LanguageWrapper.Get("InventoryCreative_CREATIVE_INVENTORY", "Sheet1");
        MainInventory = new ItemStack?[MaxSize];
    }

    public override int MaxSize => 256;
    public override string Name => _inventoryName;

    public override void Init()
    {
        foreach (var stack in ItemSet.Instance.GetPaletteStacks()) AddItemStackToInventory(stack);
        ItemStack.CanChange = false;
    }
}
