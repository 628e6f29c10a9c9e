namespace Tandrel.Player;

/// <summary>
/// The smelting table: what one smelt of an item yields, and how long a fuel item burns (in game ticks).
/// </summary>
public sealed class FurnaceFactory
{
    private static FurnaceFactory? _instance;
    private readonly ItemStack?[] _results = new ItemStack?[256];

    public static FurnaceFactory Instance => _instance ??= new FurnaceFactory();

    private FurnaceFactory()
    {
        // One source item gives one result item, in this order.
        Add(BlockSet.IRON_ORE_ID, BlockSet.IRON_INGOT_ID);
        Add(BlockSet.GOLD_ORE_ID, BlockSet.GOLD_INGOT_ID);
        Add(BlockSet.DIAMOND_ORE_ID, BlockSet.DIAMOND_INGOT_ID);
        Add(BlockSet.SAND_ID, BlockSet.GLASS_ID);
        Add(BlockSet.WOOD_ID, BlockSet.Coal);
        Add(BlockSet.COAL_ORE_ID, BlockSet.Coal);
        Add(BlockSet.COBBLE_ID, BlockSet.STONE_ID);
        Add(BlockSet.RAW_BEEF_ID, BlockSet.STEAK_ID);
        Add(BlockSet.RAW_PORKCHOP_ID, BlockSet.COOKED_PORKCHOP_ID);
        Add(BlockSet.RawChicken, BlockSet.CookedChicken);
        Add(BlockSet.Potato, BlockSet.CookedPotato);
        Add(BlockSet.RawRabbit, BlockSet.CookedRabbit);
        Add(BlockSet.ClownFish, BlockSet.CookedClownFish);
        Add(BlockSet.RawMutton, BlockSet.CookedMutton);
    }

    private void Add(byte source, byte result, byte count = 1) => _results[source] = new ItemStack(result, count, 0);

    /// <summary>The template of one smelt's yield (never change it; copy it); none without a recipe.</summary>
    public ItemStack? GetSmeltingResult(ItemStack? stack) => stack == null ? null : _results[stack.ItemId];

    /// <summary>Whether the item can be smelted.</summary>
    public bool HasRecipe(byte itemId) => _results[itemId] != null;

    /// <summary>The stack's item has a smelting recipe; false for no stack.</summary>
    public bool ItemIsSource(ItemStack? stack) => stack != null && HasRecipe(stack.ItemId);

    /// <summary>The stack burns as fuel.</summary>
    public static bool ItemIsFuel(ItemStack? stack) => GetItemBurnTime(stack) > 0;

    /// <summary>Ticks a fuel item burns: wooden blocks 300, wooden tools 200, the stick 100, coal 1600, else 0.</summary>
    public static int GetItemBurnTime(ItemStack? stack)
    {
        if (stack == null) return 0;
        byte id = stack.ItemId;
        if (id == BlockSet.Coal) return 1600;
        if (id == BlockSet.STICK_ID) return 100;
        if (IsWoodenTool(id)) return 200;
        var block = BlockSet.Instance[id];
        if (block != null && block.Material == BlockMaterial.Wood) return 300;
        return 0;
    }

    private static bool IsWoodenTool(byte id) =>
        id is BlockSet.WOOD_SWORD_ID or BlockSet.WOOD_SHOVEL_ID or BlockSet.WOOD_PICK_ID or BlockSet.WOOD_AXE_ID
            or BlockSet.WoodHoe;
}
