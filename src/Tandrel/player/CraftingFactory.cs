/*
 * Holds the game's crafting recipes and carries out a craft against a player's inventory. The
 * factory is built on the first use of Instance, and its constructor fills two lists: one with
 * every recipe, one with those made by hand. Each recipe pairs a result stack with component
 * stacks and can tell whether an inventory covers them or what is still missing. DoCraft uses that
 * check, takes the components and stores a copy of the result, so a recipe serves any number of
 * crafts unchanged.
 */
namespace Tandrel.Player;

/// <summary>The groups the crafting window sorts recipes into.</summary>
public enum CraftGroup : byte
{
    Block = 0,
    Tool = 1,
    Armor = 2,
    Item = 3,
    /// <summary>
    /// Set by the recipe constructor that takes no group; the factory gives each of its own recipes
    /// another one.
    /// </summary>
    None = 4,
}

/// <summary>A shapeless recipe: a result and counted components, each an item id and a count.</summary>
public class Recipe
{
    private readonly string _descriptionKey;
    /// <summary>
    /// The recipe's own stack. Storing a craft changes the stack's size, so readers get a copy
    /// through CraftingResult.
    /// </summary>
    private ItemStack _craftingResult;

    /// <summary>
    /// The size of each stack is the amount one craft uses up. List an item once: each entry is
    /// checked alone against the whole inventory, so two entries of 2 planks would both pass with
    /// only 2 planks there.
    /// </summary>
    public ItemStack[] Components { get; set; }
    public CraftGroup CraftGroup { get; set; }

    public Recipe(ItemStack craftResult, CraftGroup craftGroup, string descriptionKey, ItemStack[] components)
    {
        _craftingResult = craftResult;
        CraftGroup = craftGroup;
        // Prefix and result id joined by an underscore: "CraftRecipe" with a result id of 5 gives
        // "CraftRecipe_5". Recipes with the same result item therefore share one description.
        _descriptionKey = string.Format("{0}_{1}", descriptionKey, craftResult.ItemId);
        Components = components;
    }

    public Recipe(ItemStack craftResult, string descriptionKey, ItemStack[] components)
        : this(craftResult, CraftGroup.None, descriptionKey, components) { }

    public virtual bool IsWorkBenchNeeded => false;

    /// <summary>A copy of the result: a craft never hands out the recipe's own stack.</summary>
    public ItemStack CraftingResult
    {
        get => _craftingResult.Copy();
        // Keeps the given stack itself, not a copy, so the caller should not go on changing it.
        set => _craftingResult = value;
    }

    public string DescriptionKey => _descriptionKey;
    /// <summary>
    /// Looked up at each read; the recipe stores the key, not the text.
    /// </summary>
    public string Description => LanguageWrapper.Get(_descriptionKey, "Sheet1");

    /// <summary>Every component is there in its count (by id, and by sub-type for items with sub-types).</summary>
    public virtual bool CanBeCrafted(InventoryPlayer inventory)
    {
        // One short component is enough to refuse. A recipe with no components passes, since
        // nothing can be short.
        foreach (var c in Components)
        {
            try
            {
                if (inventory.GetItemCount(c.ItemId, c.ItemDurability) < c.StackSize) return false;
            }
            catch (Exception e)
            {
                QLogger.LogError(c.ItemName + ": " + e.Message);
            }
        }
        return true;
    }

    /// <summary>For each short component a fresh stack of its item counting what is missing.</summary>
    public List<ItemStack> GetShortageRsources(InventoryPlayer inventory)
    {
        var list = new List<ItemStack>();
        foreach (var c in Components)
        {
            try
            {
                int have = inventory.GetItemCount(c.ItemId, c.ItemDurability);
                // Having exactly the needed count is enough, so whatever passes this line is short
                // by at least 1.
                if (have >= c.StackSize) continue;
                var item = ItemSet.Instance[c.ItemId] ?? throw new InvalidOperationException("no item " + c.ItemId);
                // With 8 needed and 3 there, the list gets a stack of 5.
                list.Add(new ItemStack(item, (byte)(c.StackSize - have)));
            }
            catch (Exception e)
            {
                QLogger.LogError(c.ItemName + ": " + e.Message);
            }
        }
        return list;
    }

    public override string ToString() => $"Recipe({_descriptionKey})";
}

/// <summary>A recipe offered only at a work bench.</summary>
public sealed class WorkBenchRecipe : Recipe
{
    /// <summary>
    /// Takes no description key: bench recipes use the factory's prefix, as the hand recipes do, so
    /// one scheme of text keys covers both.
    /// </summary>
    public WorkBenchRecipe(ItemStack craftResult, CraftGroup craftGroup, ItemStack[] components)
        : base(craftResult, craftGroup, CraftingFactory.KeyPrefix, components) { }

    /// <summary>
    /// The only behaviour that differs from a hand recipe; the component check and the shortage
    /// list are inherited.
    /// </summary>
    public override bool IsWorkBenchNeeded => true;
}

/// <summary>Adds the 25 tool recipes (material by material: shovel, axe, pickaxe, sword, hoe) and the shears.</summary>
public sealed class ToolRecipe
{
    /// <summary>
    /// How much material each tool takes, by tool column: shovel 1, axe 3, pickaxe 3, sword 2, hoe
    /// 2.
    /// </summary>
    private readonly byte[] _componentsCount;
    /// <summary>
    /// One material per row of the tool table. Both must keep the same order, or a tool would be
    /// priced in another's material.
    /// </summary>
    private readonly byte[] _componentsId;
    /// <summary>
    /// Indexed by material, then by tool. Each row needs one id for every entry of the count array,
    /// in the same order.
    /// </summary>
    private readonly byte[][] _toolsId;

    public ToolRecipe()
    {
        _componentsCount = [1, 3, 3, 2, 2];
        _componentsId = [BlockSet.WOODEN_PLANKS_ID, BlockSet.COBBLE_ID, BlockSet.IRON_INGOT_ID, BlockSet.GOLD_INGOT_ID, BlockSet.DIAMOND_INGOT_ID];
        _toolsId =
        [
            [BlockSet.WOOD_SHOVEL_ID, BlockSet.WOOD_AXE_ID, BlockSet.WOOD_PICK_ID, BlockSet.WOOD_SWORD_ID, BlockSet.WoodHoe],
            [BlockSet.STONE_SHOVEL_ID, BlockSet.STONE_AXE_ID, BlockSet.STONE_PICK_ID, BlockSet.STONE_SWORD_ID, BlockSet.StoneHoe],
            [BlockSet.IRON_SHOVEL_ID, BlockSet.IRON_AXE_ID, BlockSet.IRON_PICK_ID, BlockSet.IRON_SWORD_ID, BlockSet.IronHoe],
            [BlockSet.GOLD_SHOVEL_ID, BlockSet.GOLD_AXE_ID, BlockSet.GOLD_PICK_ID, BlockSet.GOLD_SWORD_ID, BlockSet.GoldHoe],
            [BlockSet.DIAMOND_SHOVEL_ID, BlockSet.DIAMOND_AXE_ID, BlockSet.DIAMOND_PICK_ID, BlockSet.DIAMOND_SWORD_ID, BlockSet.DiamondHoe],
        ];
    }

    public void AddRecipe(CraftingFactory craftingFactory)
    {
        // For m = 1 and k = 2 this adds the stone pickaxe for 3 cobble and 2 sticks. The sticks
        // are 2 for every tool here, whatever its material.
        for (int m = 0; m < _componentsId.Length; m++)
            for (int k = 0; k < _componentsCount.Length; k++)
                craftingFactory.AddWorkBenchRecipe(CraftingFactory.Fresh(_toolsId[m][k], 1), CraftGroup.Tool,
                    [new ItemStack(_componentsId[m], _componentsCount[k], 0), new ItemStack(BlockSet.STICK_ID, 2, 0)]);
        // Kept out of the table because shears take iron alone, without sticks, and come in one
        // material.
        craftingFactory.AddWorkBenchRecipe(CraftingFactory.Fresh(BlockSet.SHEARS_ID, 1), CraftGroup.Tool,
            [new ItemStack(BlockSet.IRON_INGOT_ID, 2, 0)]);
    }
}

/// <summary>The 80 crafting recipes: 9 by hand (in both lists) and 71 at the work bench.</summary>
public sealed class CraftingFactory
{
    public const string KeyPrefix = "CraftRecipe";

    private static CraftingFactory? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<CraftingFactory?> _instanceState = new();
    // Each game guards its own values.
    private static object InstanceLock => InstanceLockState.Value;
    private static readonly HostState<object> InstanceLockState = new(() => new object());
    /// <summary>
    /// Both lists keep the order in which recipes were added. A hand recipe is the same object in
    /// both, so a change to it shows in either list.
    /// </summary>
    private readonly List<Recipe> _allRecipes = new();
    private readonly List<Recipe> _simpleRecipes = new();

    public static CraftingFactory Instance
    {
        get
        {
            // Once the factory exists, this read returns it without taking the lock.
            var f = Volatile.Read(ref _instanceState.Ref);
            if (f != null) return f;
            // Tested again under the lock: a thread that waited while another built the factory
            // takes that one instead of building a second.
            lock (InstanceLock) return _instance ??= new CraftingFactory();
        }
    }

    public IReadOnlyList<Recipe> AllRecipes => _allRecipes;
    public IReadOnlyList<Recipe> SimpleRecipes => _simpleRecipes;

    /// <summary>A result made from the registry's item: full durability for what wears.</summary>
    internal static ItemStack Fresh(byte id, byte count) =>
        ItemSet.Instance[id] is { } item ? new ItemStack(item, count) : new ItemStack(id, count, 0);

    /// <summary>
    /// Builds the stack from the id alone, without asking the item registry; Fresh falls back to
    /// the same form for an id the registry lacks.
    /// </summary>
    private static ItemStack Plain(byte id, byte count) => new(id, count, 0);

    /// <summary>
    /// Turns id and count pairs into component stacks, so C((planks, 3), (stick, 2)) gives a stack
    /// of 3 and a stack of 2. Each call makes new stacks, so no two recipes share one.
    /// </summary>
    private static ItemStack[] C(params (byte Id, byte Count)[] parts)
    {
        var list = new ItemStack[parts.Length];
        for (int i = 0; i < parts.Length; i++) list[i] = new ItemStack(parts[i].Id, parts[i].Count, 0);
        return list;
    }

    /// <summary>
    /// Runs once per factory. The order of the calls is the order of the recipe lists, and Fresh
    /// looks its items up in the registry now, not at each craft.
    /// </summary>
    private CraftingFactory()
    {
        const byte planks = BlockSet.WOODEN_PLANKS_ID, stick = BlockSet.STICK_ID, iron = BlockSet.IRON_INGOT_ID,
            gold = BlockSet.GOLD_INGOT_ID, diamond = BlockSet.DIAMOND_INGOT_ID, leather = BlockSet.Leather;
        // The count in the result is the yield of one craft and the count in C its cost: 2 planks
        // give 4 sticks.
        AddSimpleRecipe(Plain(stick, 4), CraftGroup.Tool, C((planks, 2)));
        AddSimpleRecipe(Plain(BlockSet.TORCH_ID, 4), CraftGroup.Tool, C((stick, 1), (BlockSet.Coal, 1)));
        AddSimpleRecipe(Fresh(BlockSet.FlintAndSteel, 1), CraftGroup.Tool, C((iron, 1), (BlockSet.Flint, 1)));
        AddSimpleRecipe(Fresh(BlockSet.Flint, 1), CraftGroup.Tool, C((BlockSet.GRAVEL_ID, 10)));
        AddWorkBenchRecipe(Fresh(BlockSet.BowId, 1), CraftGroup.Tool, C((stick, 3), (BlockSet.Silk, 3)));
        AddWorkBenchRecipe(Fresh(BlockSet.ArrowId, 4), CraftGroup.Tool, C((BlockSet.Flint, 1), (stick, 1), (BlockSet.Feather, 1)));
        // Passes this factory along, since Instance is not set until the constructor returns and
        // reading it here would start building another one. The lists already exist, because field
        // initialisers run before this body.
        new ToolRecipe().AddRecipe(this);
        // One wood gives 4 planks, which make either one work bench or, in two crafts, 8 sticks.
        AddSimpleRecipe(Plain(planks, 4), CraftGroup.Block, C((BlockSet.WOOD_ID, 1)));
        AddSimpleRecipe(Plain(BlockSet.WORK_BENCH_ID, 1), CraftGroup.Block, C((planks, 4)));
        // Blocks come apart by hand into 9, while the recipes that pack 9 back into a block need
        // the bench. Keep the two counts equal, or going back and forth would create or destroy
        // material.
        AddSimpleRecipe(Plain(diamond, 9), CraftGroup.Item, C((BlockSet.DIAMOND_BLOCK_ID, 1)));
        AddSimpleRecipe(Plain(iron, 9), CraftGroup.Item, C((BlockSet.IRON_BLOCK_ID, 1)));
        AddSimpleRecipe(Plain(gold, 9), CraftGroup.Item, C((BlockSet.GOLD_BLOCK_ID, 1)));
        AddWorkBenchRecipe(Plain(BlockSet.CHEST_ID, 1), CraftGroup.Block, C((planks, 8)));
        AddWorkBenchRecipe(Plain(BlockSet.FURNACE_ID, 1), CraftGroup.Block, C((BlockSet.COBBLE_ID, 8)));
        AddWorkBenchRecipe(Plain(BlockSet.BedItem, 1), CraftGroup.Block, C((planks, 3), (BlockSet.WOOL_ID, 3)));
        AddWorkBenchRecipe(Plain(BlockSet.WoodDoorItem, 1), CraftGroup.Block, C((planks, 6)));
        AddWorkBenchRecipe(Plain(BlockSet.IronDoorItem, 1), CraftGroup.Block, C((iron, 6)));
        AddWorkBenchRecipe(Plain(BlockSet.CellDoorItem, 1), CraftGroup.Block, C((iron, 6)));
        AddWorkBenchRecipe(Plain(BlockSet.WoodenTrapDoorId, 2), CraftGroup.Block, C((planks, 6)));
        AddWorkBenchRecipe(Plain(BlockSet.IronTrapDoorId, 1), CraftGroup.Block, C((iron, 4)));
        AddWorkBenchRecipe(Plain(BlockSet.FenceItem, 3), CraftGroup.Block, C((planks, 4), (stick, 2)));
        AddWorkBenchRecipe(Plain(BlockSet.FenceGateItem, 3), CraftGroup.Block, C((planks, 2), (stick, 4)));
        AddWorkBenchRecipe(Plain(BlockSet.LADDER_ID, 3), CraftGroup.Block, C((stick, 7)));
        AddWorkBenchRecipe(Fresh(BlockSet.WOOL_ID, 1), CraftGroup.Block, C((BlockSet.Silk, 4)));
        AddWorkBenchRecipe(Plain(BlockSet.PumpkinLantern, 1), CraftGroup.Block, C((BlockSet.PUMPKIN_ID, 1), (BlockSet.TORCH_ID, 1)));
        AddWorkBenchRecipe(Plain(BlockSet.SAND_STONE_ID, 1), CraftGroup.Block, C((BlockSet.SAND_ID, 4)));
        AddWorkBenchRecipe(Plain(BlockSet.DIAMOND_BLOCK_ID, 1), CraftGroup.Item, C((diamond, 9)));
        AddWorkBenchRecipe(Plain(BlockSet.GOLD_BLOCK_ID, 1), CraftGroup.Item, C((gold, 9)));
        AddWorkBenchRecipe(Plain(BlockSet.IRON_BLOCK_ID, 1), CraftGroup.Item, C((iron, 9)));
        AddWorkBenchRecipe(Fresh(BlockSet.BucketEmpty, 1), CraftGroup.Item, C((iron, 3)));
        AddWorkBenchRecipe(Plain(BlockSet.Bale, 1), CraftGroup.Item, C((BlockSet.Wheat, 9)));
        // The reverse of the bale recipe, again 9 for 1, but here both directions need the bench.
        AddWorkBenchRecipe(Fresh(BlockSet.Wheat, 9), CraftGroup.Item, C((BlockSet.Bale, 1)));
        AddWorkBenchRecipe(Fresh(BlockSet.Bowl, 4), CraftGroup.Item, C((planks, 3)));
        AddWorkBenchRecipe(Fresh(BlockSet.BeetrootSoup, 1), CraftGroup.Item, C((BlockSet.Beetroot, 6), (BlockSet.Bowl, 1)));
        AddWorkBenchRecipe(Fresh(BlockSet.Cookie, 8), CraftGroup.Item, C((BlockSet.CocoaBeans, 1), (BlockSet.Wheat, 2)));
        AddWorkBenchRecipe(Fresh(BlockSet.PumpkinPie, 1), CraftGroup.Item, C((BlockSet.PUMPKIN_ID, 1), (BlockSet.Sugar, 1), (BlockSet.Egg, 1)));
        AddWorkBenchRecipe(Fresh(BlockSet.RabbitStew, 1), CraftGroup.Item, C((BlockSet.CookedRabbit, 1), (BlockSet.Carrot, 1), (BlockSet.CookedPotato, 1)));
        AddWorkBenchRecipe(Fresh(BlockSet.Bread, 1), CraftGroup.Item, C((BlockSet.Wheat, 3)));
        AddWorkBenchRecipe(Plain(BlockSet.TNT_ID, 1), CraftGroup.Block, C((BlockSet.Gunpowder, 5), (BlockSet.SAND_ID, 4)));
        (byte Helmet, byte Chest, byte Legs, byte Boots, byte Material)[] armour =
        [
            (BlockSet.LeatherHelmet, BlockSet.LeatherChestPlate, BlockSet.LeatherLeggins, BlockSet.LeatherBoots, leather),
            (BlockSet.GoldHelmet, BlockSet.GoldChestPlate, BlockSet.GoldLeggins, BlockSet.GoldBoots, gold),
            (BlockSet.IronHelmet, BlockSet.IronChestPlate, BlockSet.IronLeggins, BlockSet.IronBoots, iron),
            (BlockSet.DiamondHelmet, BlockSet.DiamondChestPlate, BlockSet.DiamondLeggins, BlockSet.DiamondBoots, diamond),
        ];
        // Four pieces for each of four materials make 16 recipes. A full set costs 5 + 8 + 6 + 4 =
        // 23 of its material.
        foreach (var a in armour)
        {
            AddWorkBenchRecipe(Fresh(a.Helmet, 1), CraftGroup.Armor, C((a.Material, 5)));
            AddWorkBenchRecipe(Fresh(a.Chest, 1), CraftGroup.Armor, C((a.Material, 8)));
            AddWorkBenchRecipe(Fresh(a.Legs, 1), CraftGroup.Armor, C((a.Material, 6)));
            AddWorkBenchRecipe(Fresh(a.Boots, 1), CraftGroup.Armor, C((a.Material, 4)));
        }
    }

    /// <summary>
    /// Adds one recipe object to both lists, which keeps the simple list a subset of the full one.
    /// </summary>
    public void AddSimpleRecipe(ItemStack result, CraftGroup group, ItemStack[] components)
    {
        var r = new Recipe(result, group, KeyPrefix, components);
        _allRecipes.Add(r);
        _simpleRecipes.Add(r);
    }

    /// <summary>
    /// Goes into the full list only, so SimpleRecipes never shows a recipe that needs the bench.
    /// </summary>
    public void AddWorkBenchRecipe(ItemStack result, CraftGroup group, ItemStack[] components) =>
        _allRecipes.Add(new WorkBenchRecipe(result, group, components));

    /// <summary>
    /// One craft: when the components are there and the result has room, the components are taken and the
    /// result stored. Nothing is lost: the part of the result that does not fit is returned for the caller
    /// to drop at the player's feet; none when all of it was stored or nothing was crafted.
    /// </summary>
    public ItemStack? DoCraft(Recipe recipe, InventoryPlayer inventory)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ArgumentNullException.ThrowIfNull(inventory);
        // A copy for this craft alone: storing it lowers its size, and the recipe must keep its
        // full yield for the next craft.
        var result = recipe.CraftingResult;
        // Both tests come before anything is taken, so a refused craft leaves the inventory as it
        // was.
        if (!recipe.CanBeCrafted(inventory) || !inventory.CanPutToInventory(result)) return null;
        foreach (var c in recipe.Components) inventory.DecreaseStackSize(c);
        inventory.AddItemStackToInventory(result);
        inventory.CheckInventoryItems();
        // What remains in the stack is the part that found no place: if 1 of 4 torches was stored,
        // a stack of 3 goes back to the caller.
        return result.StackSize > 0 ? result : null;
    }
}
