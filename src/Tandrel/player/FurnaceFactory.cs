namespace Tandrel.Player;

/// <summary>
/// The smelting table: which source item a furnace turns into which result, and how long a fuel item
/// burns (in game ticks; the furnace smelts one item per 200 ticks of burning).
/// </summary>
public sealed class FurnaceFactory
{
    public const string KeyPrefix = "FurnaceRecipe";

    private static FurnaceFactory? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<FurnaceFactory?> _instanceState = new();
    // Each game guards its own values.
    private static object InstanceLock => InstanceLockState.Value;
    private static readonly HostState<object> InstanceLockState = new(() => new object());
    private readonly Dictionary<int, Recipe> _smeltingList = new();
    private readonly List<Recipe> _inOrder = new();

    public static FurnaceFactory Instance
    {
        get
        {
            var f = Volatile.Read(ref _instanceState.Ref);
            if (f != null) return f;
            lock (InstanceLock) return _instance ??= new FurnaceFactory();
        }
    }

    private FurnaceFactory()
    {
        AddSmelting(Source(BlockSet.IRON_ORE_ID), CraftingFactory.Fresh(BlockSet.IRON_INGOT_ID, 1));
        AddSmelting(Source(BlockSet.GOLD_ORE_ID), CraftingFactory.Fresh(BlockSet.GOLD_INGOT_ID, 1));
        AddSmelting(Source(BlockSet.DIAMOND_ORE_ID), CraftingFactory.Fresh(BlockSet.DIAMOND_INGOT_ID, 1));
        AddSmelting(Source(BlockSet.SAND_ID), new ItemStack(BlockSet.GLASS_ID, 1, 0));
        AddSmelting(Source(BlockSet.WOOD_ID), new ItemStack(BlockSet.Coal, 1, 0));
        AddSmelting(Source(BlockSet.COAL_ORE_ID), new ItemStack(BlockSet.Coal, 1, 0));
        AddSmelting(Source(BlockSet.COBBLE_ID), CraftingFactory.Fresh(BlockSet.STONE_ID, 1));
        AddSmelting(Source(BlockSet.RAW_BEEF_ID), CraftingFactory.Fresh(BlockSet.STEAK_ID, 1));
        AddSmelting(Source(BlockSet.RAW_PORKCHOP_ID), CraftingFactory.Fresh(BlockSet.COOKED_PORKCHOP_ID, 1));
        AddSmelting(Source(BlockSet.RawChicken), CraftingFactory.Fresh(BlockSet.CookedChicken, 1));
        AddSmelting(Source(BlockSet.Potato), CraftingFactory.Fresh(BlockSet.CookedPotato, 1));
        AddSmelting(Source(BlockSet.RawRabbit), CraftingFactory.Fresh(BlockSet.CookedRabbit, 1));
        AddSmelting(Source(BlockSet.ClownFish), CraftingFactory.Fresh(BlockSet.CookedClownFish, 1));
        AddSmelting(Source(BlockSet.RawMutton), CraftingFactory.Fresh(BlockSet.CookedMutton, 1));
    }

    private static ItemStack Source(byte id) => new(id, 1, 0);

    /// <summary>The recipes in the order of the table.</summary>
    public IReadOnlyList<Recipe> Recipes => _inOrder;

    public void AddSmelting(ItemStack component, ItemStack result)
    {
        var recipe = new Recipe(result, KeyPrefix, [component]);
        if (_smeltingList.ContainsKey(component.ItemId)) _inOrder.Remove(_smeltingList[component.ItemId]);
        _smeltingList[component.ItemId] = recipe;
        _inOrder.Add(recipe);
    }

    /// <summary>The recipe for a source id; none without one.</summary>
    public Recipe? Item(int id) => _smeltingList.GetValueOrDefault(id);

    /// <summary>A copy of what one smelt of the stack yields; none for no stack or an item without a recipe.</summary>
    public ItemStack? GetSmeltingResult(ItemStack? itemStack) =>
        itemStack != null && _smeltingList.TryGetValue(itemStack.ItemId, out var r) ? r.CraftingResult : null;

    public Recipe? GetSmeltingRecipe(ItemStack? itemStack) => itemStack == null ? null : Item(itemStack.ItemId);

    public bool ItemIsSource(ItemStack? itemStack) => itemStack != null && _smeltingList.ContainsKey(itemStack.ItemId);

    /// <summary>The description of the first recipe (in table order) with that result; empty when none has it.</summary>
    public string GetDescriptionRecipe(int resultItemId)
    {
        foreach (var r in _inOrder)
            if (r.CraftingResult.ItemId == resultItemId) return r.Description;
        return "";
    }

    /// <summary>Ticks a fuel burns: a wooden block 300, a wooden tool 200, the stick 100, coal 1600, else 0.</summary>
    public static int GetItemBurnTime(ItemStack? itemStack)
    {
        if (itemStack == null) return 0;
        var item = itemStack.Item;
        if (item is { IsBlock: true } && item.Id < BlockSet.StubBlockId && BlockSet.Instance[item.Id] is { } block &&
            block.Material == BlockMaterial.Wood)
            return 300;
        if (item is ItemTool tool && tool.ToolMaterial == ToolMaterial.Wood) return 200;
        if (itemStack.ItemId == BlockSet.STICK_ID) return 100;
        if (itemStack.ItemId == BlockSet.Coal) return 1600;
        return 0;
    }

    public static bool ItemIsFuel(ItemStack? itemStack) => GetItemBurnTime(itemStack) > 0;
}
