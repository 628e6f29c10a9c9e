/*
 * Builds the table of non-block items, pairing each id with a factory, a name key and an atlas
 * cell. Tools and armour come from loops over id grids and material lists that share the same
 * order, and the remaining items are written out one by one. The first read of Rows calls MakeRows
 * and keeps the list, and later reads return that same list. Building it creates no items, because
 * each row holds a delegate that constructs its item only when called.
 */
namespace Tandrel.Player;

/// <summary>
/// The items that are not block items: each with its name key and its icon cell (column, row from the
/// top) in the item atlas. The item atlas painter paints at these cells.
/// </summary>
public static class ItemTable
{
    /// <summary>
    /// Create runs a constructor on every call, so calling it twice gives two separate items with
    /// the same id. Whoever fills a registry should call it once per row and keep the result.
    /// </summary>
    public readonly record struct Entry(byte Id, Func<Item> Create, string Name, byte Column, byte Row);

    /// <summary>The doors, the bed, the fence and the gate show in the creative palette; no other item of the table does.</summary>
    public static bool InPalette(int id) => id is BlockSet.WoodDoorItem or BlockSet.IronDoorItem or BlockSet.CellDoorItem
        or BlockSet.BedItem or BlockSet.FenceItem or BlockSet.FenceGateItem;

    /// <summary>Tool ids by material (wood, stone, iron, diamond, gold), then kind (sword, shovel, pickaxe, axe, hoe).</summary>
    public static readonly byte[,] ToolIds =
    {
        { 26, 27, 28, 29, 127 },
        { 30, 31, 32, 33, 128 },
        { 34, 36, 37, 38, 129 },
        { 52, 53, 55, 59, 131 },
        { 39, 40, 50, 51, 130 },
    };

    /// <summary>
    /// The order must match the rows of ToolIds, because one index reads both. Word supplies the
    /// name key instead of ToolMaterial.Name, which matters for diamond: its material is Emerald
    /// and is named EMERALD, while the key says DIAMOND.
    /// </summary>
    private static readonly (ToolMaterial Material, string Word, byte Column)[] ToolMaterials =
    [
        (ToolMaterial.Wood, "WOOD", 0), (ToolMaterial.Stone, "STONE", 1), (ToolMaterial.Iron, "IRON", 2),
        (ToolMaterial.Emerald, "DIAMOND", 3), (ToolMaterial.Gold, "GOLD", 4),
    ];

    /// <summary>Armour ids by material (leather, gold, iron, diamond), then slot.</summary>
    public static readonly byte[,] ArmorIds =
    {
        { 132, 133, 134, 135 },
        { 136, 137, 138, 139 },
        { 144, 145, 146, 147 },
        { 148, 149, 150, 151 },
    };

    /// <summary>
    /// The order must match the rows of ArmorIds. Column is stored instead of taken from the index
    /// because the two differ: gold is entry 1 but sits in column 4, the same column as the gold
    /// tools.
    /// </summary>
    private static readonly (ArmorMaterial Material, string Word, byte Column)[] ArmorMaterials =
    [
        (ArmorMaterial.Leather, "LEATHER", 0), (ArmorMaterial.Gold, "GOLD", 4), (ArmorMaterial.Iron, "IRON", 2),
        (ArmorMaterial.Diamond, "DIAMOND", 3),
    ];

    /// <summary>
    /// Indexed by the same slot number as the second index of ArmorIds, which is also cast to
    /// ItemArmor.ArmorType. Reordering any one of the three would give an item the name or slot of
    /// another.
    /// </summary>
    private static readonly string[] ArmorWords = ["_HELMET", "_CHEST", "_LEGS", "_BOOTS"];

    /// <summary>
    /// Null means the table has not been built yet, which is what Rows tests before it calls
    /// MakeRows.
    /// </summary>
    private static List<Entry>? _rows { get => _rowsState.Value; set => _rowsState.Value = value; }
    private static readonly HostState<List<Entry>?> _rowsState = new();

    /// <summary>The rows of the table; each makes its item (call that while a registry fills: items take their atlas from it).</summary>
    public static IReadOnlyList<Entry> Rows => _rows ??= MakeRows();

    /// <summary>
    /// Rows come out grouped by kind, not sorted by id, so a position in the list says nothing
    /// about the id: the first row is id 26, the wood sword.
    /// </summary>
    private static List<Entry> MakeRows()
    {
        // 113 is the number of rows added below: 25 tools, 3 for shears, bow and arrow, 16 armour
        // pieces, 29 foods and 40 others. It is only a starting capacity, so the list still grows
        // if a row is added without changing it.
        var rows = new List<Entry>(113);
        // Nothing is checked here: a repeated id or atlas cell simply becomes another row, so both
        // must be kept distinct by hand.
        void Add(byte id, Func<Item> create, string name, byte column, byte row) => rows.Add(new Entry(id, create, name, column, row));

        // Same order as the second index of ToolIds and as the cases of the switch below; the
        // three must change together.
        string[] toolWords = ["SWORD", "SHOVEL", "PICKAXE", "AXE", "HOE"];
        for (int m = 0; m < ToolMaterials.Length; m++)
        {
            var (material, word, column) = ToolMaterials[m];
            for (int k = 0; k < 5; k++)
            {
                byte id = ToolIds[m, k];
                // The delegate runs after the loop has ended, and a for variable is shared by all
                // its passes. Capturing k directly would leave every delegate reading 5 and making
                // a hoe, so each pass captures its own copy. The id and material are declared
                // inside the body and are fresh on each pass already.
                int kind = k;
                Func<Item> tool = () => kind switch
                {
                    0 => new ItemSword(id, material),
                    1 => new ItemShovel(id, material),
                    2 => new ItemPickaxe(id, material),
                    3 => new ItemAxe(id, material),
                    _ => new ItemHoe(id, material),
                };
                // Tools fill atlas rows 4 to 8, below the armour. For m = 2 and k = 2 this adds id
                // 37 as ItemSet_IRON_PICKAXE at column 2, row 6.
                Add(id, tool, $"ItemSet_{word}_{toolWords[k]}", column, (byte)(4 + k));
            }
        }
        Add(BlockSet.SHEARS_ID, () => new ItemShears(BlockSet.SHEARS_ID), "ItemSet_SHEARS", 13, 5);
        Add(BlockSet.BowId, () => new ItemBow(BlockSet.BowId), "ItemSet_BOW", 5, 9);
        Add(BlockSet.ArrowId, () => new ItemArrow(BlockSet.ArrowId), "ItemSet_ARROW", 5, 10);

        for (int m = 0; m < ArmorMaterials.Length; m++)
        {
            var (material, word, column) = ArmorMaterials[m];
            for (int s = 0; s < 4; s++)
            {
                byte id = ArmorIds[m, s];
                var slot = (ItemArmor.ArmorType)s;
                // Armour fills atlas rows 0 to 3, one per slot. For m = 1 and s = 2 this adds id
                // 138 as ItemSet_GOLD_LEGS at column 4, row 2. Only id, slot and material are
                // captured, each declared inside the body, so s needs no copy.
                Add(id, () => new ItemArmor(id, slot, material), "ItemSet_" + word + ArmorWords[s], column, (byte)s);
            }
        }

        // In the rows below the id is written twice, once for the row and once for the item made.
        // The two must agree, or the registry id and the item's own id would differ.
        ItemFood Food(byte id, short heal, float saturation) => new(id, heal, saturation);
        Add(68, () => Food(68, 3, 0.3f), "ItemSet_RAW_PORKCHOP", 7, 5);
        Add(69, () => Food(69, 3, 0.3f), "ItemSet_RAW_BEEF", 9, 6);
        Add(70, () => Food(70, 4, 0.1f).SetPotionEffect(Potion.Hunger.Id, 30, 0, 0.8f), "ItemSet_ROTTEN_FLESH_ID", 11, 5);
        Add(72, () => Food(72, 8, 0.8f), "ItemSet_STEAK", 10, 6);
        Add(74, () => Food(74, 8, 0.8f), "ItemSet_COOKED_PORKCHOP", 8, 5);
        Add(156, () => Food(156, 5, 0.6f), "ItemSet_BREAD", 9, 2);
        Add(161, () => Food(161, 2, 0.3f).SetPotionEffect(Potion.Hunger.Id, 30, 0, 0.3f), "ItemSet_RAW_CHICKEN", 9, 7);
        Add(162, () => Food(162, 6, 0.6f), "ItemSet_COOKED_CHICKEN", 10, 7);
        // Carrot and potato are foods that also carry a block id, so they use ItemSeedFood instead
        // of the Food helper.
        Add(166, () => new ItemSeedFood(166, BlockSet.CARROT_BLOCK_ID, 4, 0.6f), "ItemSet_Carrot", 6, 6);
        Add(168, () => new ItemSeedFood(168, BlockSet.POTATO_BLOCK_ID, 1, 0.3f), "ItemSet_Potato", 6, 7);
        Add(170, () => Food(170, 2, 0.3f).SetPotionEffect(Potion.Poison.Id, 5, 0, 0.6f), "ItemSet_PoisonousPotato", 8, 7);
        Add(171, () => Food(171, 6, 0.6f), "ItemSet_CookedPotato", 7, 7);
        Add(173, () => Food(173, 2, 0.8f).SetPotionEffect(Potion.Poison.Id, 5, 0, 1f), "ItemSet_SpiderEye", 13, 7);
        Add(209, () => Food(209, 2, 1.8f), "ItemSet_RAW_RABBIT", 6, 10);
        Add(213, () => Food(213, 2, 0.4f), "ItemSet_RAW_FISH", 8, 10);
        Add(214, () => Food(214, 5, 6f), "ItemSet_COOKED_FISH", 8, 9);
        Add(217, () => Food(217, 5, 6f), "ItemSet_COOKED_RABBIT", 6, 11);
        Add(218, () => Food(218, 6, 14.4f), "ItemSet_GOLDEN_CARROT", 9, 12);
        Add(226, () => Food(226, 4, 2.4f), "ItemSet_Apple", 10, 0);
        Add(227, () => Food(227, 4, 9.6f), "ItemSet_GoldenApple", 11, 0);
        Add(228, () => Food(228, 1, 1.2f), "ItemSet_Beetroot", 9, 13);
        Add(230, () => Food(230, 6, 7.2f), "ItemSet_BeetrootSoup", 8, 13);
        Add(232, () => Food(232, 10, 12f), "ItemSet_RabbitStew", 7, 13);
        Add(234, () => Food(234, 2, 0.4f), "ItemSet_Cookie", 12, 5);
        Add(237, () => Food(237, 2, 1.2f), "ItemSet_RawMutton", 7, 12);
        Add(238, () => Food(238, 6, 9.6f), "ItemSet_CookedMutton", 6, 12);
        Add(239, () => Food(239, 8, 4.8f), "ItemSet_PumpkinPie", 7, 11);
        Add(240, () => Food(240, 1, 0.2f), "ItemSet_ClownFish", 9, 5);
        Add(241, () => Food(241, 3, 0.6f), "ItemSet_CookedClownFish", 10, 5);

        // For items that add no behaviour to Item; one that gains a use needs its own class in
        // place of this helper.
        ItemRawMaterial Raw(byte id) => new(id);
        Add(63, () => Raw(63), "ItemSet_STICK", 5, 3);
        Add(107, () => Raw(107), "ItemSet_IRON_INGOT", 7, 1);
        Add(108, () => Raw(108), "ItemSet_GOLD_INGOT", 7, 2);
        Add(111, () => Raw(111), "ItemSet_DIAMOND_INGOT", 7, 3);
        // The wood, iron and cell doors share one class and differ only in the id passed, so
        // ItemDoor has nothing else to tell them apart by.
        Add(123, () => new ItemDoor(123), "ItemSet_WOOD_DOOR", 11, 2);
        Add(124, () => new ItemDoor(124), "ItemSet_IRON_DOOR", 12, 2);
        Add(125, () => new ItemBed(125), "ItemSet_BED", 13, 2);
        Add(126, () => new ItemCoal(126), "ItemSet_COAL", 7, 0);
        Add(152, () => Raw(152), "ItemSet_LEATHER", 7, 6);
        Add(153, () => new ItemSeeds(153, BlockSet.CROPS_BLOCK_ID), "ItemSet_SEEDS", 9, 0);
        Add(155, () => Raw(155), "ItemSet_WHEAT", 9, 1);
        // The second argument is the container id. 0 makes the empty bucket, the only one that
        // ItemBucket lets milk a cow; the water and lava buckets below pass their block ids
        // instead.
        Add(157, () => new ItemBucket(157, 0), "ItemSet_BUCKET_EMPTY", 10, 4);
        Add(158, () => new ItemBucketMilk(158), "ItemSet_BUCKET_MILK", 13, 4);
        Add(159, () => new ItemBucket(159, BlockSet.WATER_ID), "ItemSet_BUCKET_WATER", 11, 4);
        Add(160, () => new ItemBucket(160, BlockSet.LAVA_ID), "ItemSet_BUCKET_LAVA", 12, 4);
        Add(163, () => Raw(163), "ItemSet_FEATHER", 8, 1);
        Add(164, () => new ItemEgg(164), "ItemSet_EGG", 9, 9);
        Add(172, () => Raw(172), "ItemSet_Silk", 8, 0);
        Add(193, () => new ItemSeeds(193, BlockSet.PumpkinStem), "ItemSet_PUMPKIN_SEEDS", 13, 3);
        Add(194, () => new ItemSeeds(194, BlockSet.MelonStem), "ItemSet_MELON_SEEDS", 14, 3);
        Add(199, () => new ItemDoor(199), "ItemSet_CELL_DOOR", 9, 11);
        // This key lacks the ItemSet_ prefix of the other rows, so a lookup must use it exactly as
        // written.
        Add(200, () => new ItemMobSpawner(200), "Mob_Spawner", 0, 15);
        Add(205, () => new ItemFence(205), "ItemSet_FENCE", 13, 11);
        Add(208, () => Raw(208), "ItemSet_RABBIT_HIDE", 6, 9);
        Add(210, () => Raw(210), "ItemSet_RABBIT_FOOT", 6, 8);
        Add(211, () => Raw(211), "ItemSet_GUNPOWDER", 8, 2);
        Add(212, () => Raw(212), "ItemSet_FLINT_AND_STEEL", 5, 0);
        Add(215, () => Raw(215), "ItemSet_Bone", 8, 11);
        Add(219, () => Raw(219), "ItemSet_GLOWSTONE_DUST", 12, 13);
        Add(220, () => Raw(220), "ItemSet_BLAZE_ROD", 12, 6);
        Add(221, () => Raw(221), "ItemSet_NETHER_WART", 10, 12);
        Add(222, () => Raw(222), "ItemSet_GHAST_TEAR", 8, 12);
        Add(223, () => Raw(223), "ItemSet_MAGMA_CREAM", 11, 12);
        Add(224, () => Raw(224), "ItemSet_SLIMEBALL", 12, 12);
        // The gate is made by the same class as the fence (id 205) and is told apart by its id
        // alone.
        Add(225, () => new ItemFence(225), "ItemSet_FENCE_GATE", 13, 12);
        Add(229, () => Raw(229), "ItemSet_Bowl", 7, 4);
        Add(235, () => Raw(235), "ItemSet_CocoaBeans", 14, 7);
        Add(242, () => Raw(242), "ItemSet_Sugar", 13, 0);
        Add(243, () => Raw(243), "ItemSet_FLINT", 6, 0);
        Add(244, () => new ItemSaddle(244), "ItemSet_Saddle", 8, 6);
        return rows;
    }
}
