/*
 * Gives localization keys names that the compiler checks: a misspelt member fails to build, while
 * a wrong key string shows only at run time. The nested static classes group the names by use and
 * hold no state. Reading a getter passes its key and LanguageWrapper.Sheet to LanguageWrapper.Get
 * and returns the answer, unchanged except in RateUsMessage. A Blocks or Items constant makes no
 * such call, so whoever displays it must translate it first. Because the getters keep nothing, a
 * caller that stores a returned text holds on to the wording of that moment.
 */
namespace Tandrel.Foundation;

/// <summary>
/// Named accessors of the texts that code uses by name. <see cref="Blocks"/> and <see cref="Items"/>
/// answer the key itself (the tables store keys as names and translate them when shown); the
/// other groups look their key up on every read.
/// </summary>
public static class LangResources
{
    /// <summary>
    /// Each key here is "Constants.BanMessages." plus the member's name, written out as a literal.
    /// Renaming a member therefore leaves its key alone, and the key must go on matching the
    /// language sheet, not the C# name.
    /// </summary>
    public static class BanMessages
    {
        /// <summary>
        /// BadWordsInName has its own key, which begins with this one. A plain text replacement of
        /// "BadWords" would change both, so edit the keys one at a time.
        /// </summary>
        public static string BadWords => LanguageWrapper.Get("Constants.BanMessages.BadWords", LanguageWrapper.Sheet);
        public static string InappropriateBehavior => LanguageWrapper.Get("Constants.BanMessages.InappropriateBehavior", LanguageWrapper.Sheet);
        public static string BadWordsInName => LanguageWrapper.Get("Constants.BanMessages.BadWordsInName", LanguageWrapper.Sheet);
        /// <summary>
        /// A getter, not a constant, so it cannot stand in a case label, an attribute or a default
        /// parameter value; the text exists only once the lookup has run.
        /// </summary>
        public static string AbuseReported => LanguageWrapper.Get("Constants.BanMessages.AbuseReported", LanguageWrapper.Sheet);
    }

    /// <summary>
    /// The values are compile-time constants, so they can serve as case labels and are copied into
    /// any assembly that uses them; after a change, those assemblies must be rebuilt. They double
    /// as stored names, so a changed value no longer equals a name already held in a table. Every
    /// key in this group starts with "BlockSet_".
    /// </summary>
    public static class Blocks
    {
        /// <summary>
        /// The key is shorter than the member name: StoneBlock stands for "BlockSet_STONE".
        /// TntBlock drops the word Block in the same way, while SnowBlock keeps it, so look a key
        /// up here instead of building it from the name.
        /// </summary>
        public const string StoneBlock = "BlockSet_STONE";
        public const string DirtWithGrassBlock = "BlockSet_DIRT_WITH_GRASS";
        public const string CobbleStone = "BlockSet_COBBLESTONE";
        public const string WoodenPlanks = "BlockSet_WOODEN_PLANKS";
        public const string BedRock = "BlockSet_BEDROCK";
        public const string Sand = "BlockSet_SAND";
        public const string Gravel = "BlockSet_GRAVEL";
        /// <summary>
        /// Not the same entry as GoldBlock, whose key is "BlockSet_BLOCK_OF_GOLD". Iron and Coal
        /// follow this short form too, and Iron likewise has a separate IronBlock. Swapping the two
        /// selects another block without any compile error.
        /// </summary>
        public const string Gold = "BlockSet_GOLD";
        public const string Iron = "BlockSet_IRON";
        public const string Coal = "BlockSet_COAL";
        /// <summary>
        /// Written without an underscore, as LAPISORE, whereas DiamondOre gives DIAMOND_ORE and
        /// RedStoneOre gives REDSTONE_ORE. A rule that turns capitals into underscores would
        /// produce a key that differs from this one.
        /// </summary>
        public const string LapisOre = "BlockSet_LAPISORE";
        public const string LapisBlock = "BlockSet_LAPISBLOCK";
        public const string SandStone = "BlockSet_SANDSTONE";
        public const string Wool = "BlockSet_WOOL";
        /// <summary>
        /// The key is the plural BRICKS, with no "BLOCK" in it. StoneBrick further down uses the
        /// singular STONE_BRICK.
        /// </summary>
        public const string BrickBlock = "BlockSet_BRICKS";
        public const string TntBlock = "BlockSet_TNT";
        public const string BookShelf = "BlockSet_BOOKSHELF";
        public const string Obsidian = "BlockSet_OBSIDIAN";
        public const string DiamondOre = "BlockSet_DIAMOND_ORE";
        public const string Farmland = "BlockSet_FARMLAND";
        /// <summary>
        /// The closed and the open door have separate keys, so a comparison with this constant does
        /// not match "BlockSet_WOODEN_DOOR_OPEN". Code that means the door in either state has to
        /// test both; the iron door is split the same way.
        /// </summary>
        public const string WoodenDoor = "BlockSet_WOODEN_DOOR";
        public const string WoodenDoorOpen = "BlockSet_WOODEN_DOOR_OPEN";
        public const string IronDoor = "BlockSet_IRON_DOOR";
        public const string IronDoorOpen = "BlockSet_IRON_DOOR_OPEN";
        /// <summary>
        /// Items also has a Bed, with the key "ItemSet_BED". Both are plain strings, so the
        /// compiler accepts either one where the other is meant; the prefix is what tells block and
        /// item apart.
        /// </summary>
        public const string Bed = "BlockSet_BED";
        public const string Ladder = "BlockSet_LADDER";
        public const string Cactus = "BlockSet_CACTUS";
        public const string Clay = "BlockSet_CLAY";
        public const string NetherBrick = "BlockSet_NETHER_BRICK";
        /// <summary>
        /// A second, independent key and not an alias: it differs from Obsidian by the final 2, and
        /// an equality test against one does not match the other. MossStone and MossStone2 are
        /// related in the same way.
        /// </summary>
        public const string Obsidian2 = "BlockSet_OBSIDIAN2";
        public const string Melon = "BlockSet_MELON";
        public const string Dirt = "BlockSet_DIRT";
        /// <summary>
        /// Water and StillWater are two names, as are Lava and StillLava. A check for the liquid as
        /// a whole needs both members of the pair.
        /// </summary>
        public const string Water = "BlockSet_WATER";
        public const string StillWater = "BlockSet_STILL_WATER";
        public const string Lava = "BlockSet_LAVA";
        public const string StillLava = "BlockSet_STILL_LAVA";
        public const string Wood = "BlockSet_WOOD";
        public const string Leaves = "BlockSet_LEAVES";
        public const string Sponge = "BlockSet_SPONGE";
        public const string Glass = "BlockSet_GLASS";
        public const string Crops = "BlockSet_CROPS";
        /// <summary>
        /// The item of the same name is "ItemSet_Carrot", in mixed case. Exchanging the prefix of
        /// this key would give "ItemSet_CARROT", a different string, so go through the Items
        /// constant when moving from block to item. Potato behaves alike.
        /// </summary>
        public const string Carrot = "BlockSet_CARROT";
        public const string Potato = "BlockSet_POTATO";
        public const string Dispenser = "BlockSet_DISPENSER";
        public const string NoteBlock = "BlockSet_NOTEBLOCK";
        /// <summary>
        /// The word order is turned round: GoldBlock maps to BLOCK_OF_GOLD. IronBlock and
        /// DiamondBlock follow this pattern, while LapisBlock and SnowBlock do not.
        /// </summary>
        public const string GoldBlock = "BlockSet_BLOCK_OF_GOLD";
        public const string IronBlock = "BlockSet_BLOCK_OF_IRON";
        /// <summary>
        /// Begins a pair with Slab: the double slab has a name of its own and is not expressed as
        /// two of the single one.
        /// </summary>
        public const string DoubleSlab = "BlockSet_DOUBLE_SLAB";
        public const string Slab = "BlockSet_SLAB";
        public const string MossStone = "BlockSet_MOSSSTONE";
        public const string Chest = "BlockSet_CHEST";
        public const string DiamondBlock = "BlockSet_BLOCK_OF_DIAMOND";
        public const string WorkBench = "BlockSet_WORKBENCH";
        /// <summary>
        /// The idle and the active furnace carry different names, so a name comparison for "a
        /// furnace" must include FurnaceActive as well.
        /// </summary>
        public const string Furnace = "BlockSet_FURNACE";
        public const string FurnaceActive = "BlockSet_FURNACE_ACTIVE";
        public const string RedStoneOre = "BlockSet_REDSTONE_ORE";
        public const string Snow = "BlockSet_SNOW";
        public const string SnowBlock = "BlockSet_SNOW_BLOCK";
        public const string Ice = "BlockSet_ICE";
        public const string JukeBox = "BlockSet_JUKEBOX";
        /// <summary>
        /// Four names begin from the same plant family here: Pumpkin, LanternPumpkin and
        /// PumpkinStem are blocks, and Items.PumpkinSeeds is the item. LanternPumpkin does not
        /// start with this key, so a prefix test on "BlockSet_PUMPKIN" finds the stem but misses
        /// the lantern.
        /// </summary>
        public const string Pumpkin = "BlockSet_PUMPKIN";
        public const string LanternPumpkin = "BlockSet_LANTERN_PUMPKIN";
        public const string PumpkinStem = "BlockSet_PUMPKIN_STEM";
        public const string MelonStem = "BlockSet_MELON_STEM";
        public const string NetherRack = "BlockSet_NETHERRACK";
        public const string SoulSand = "BlockSet_SOULDSAND";
        /// <summary>
        /// GLOW_STONE is two words here, but the item GlowstoneDust writes GLOWSTONE_DUST as one.
        /// Searching the tables for only one spelling misses the other.
        /// </summary>
        public const string GlowStone = "BlockSet_GLOW_STONE";
        public const string Torch = "BlockSet_TORCH";
        /// <summary>
        /// Underscored here, while the mossy variant is STONEBRICKMOSSY without any. The mossy key
        /// therefore does not begin with this one, and a prefix test cannot group them.
        /// </summary>
        public const string StoneBrick = "BlockSet_STONE_BRICK";
        public const string Emerald = "BlockSet_EMERALD";
        public const string Flower = "BlockSet_FLOWER";
        public const string Grass = "BlockSet_GRASS";
        public const string Bale = "BlockSet_BALE";
        public const string BlackRock = "BlockSet_BLACK_ROCK";
        public const string PavingStone = "BlockSet_PAVING_STONE";
        /// <summary>
        /// The colour follows the material, so WoolRed, WoolBrown and WoolYellow all begin with the
        /// plain Wool key. A StartsWith test on "BlockSet_WOOL" matches all four; an equality test
        /// matches the plain one alone.
        /// </summary>
        public const string WoolRed = "BlockSet_WOOL_RED";
        public const string InlaidBrick = "BlockSet_INLAID_BRICK";
        public const string Wallpaper = "BlockSet_WALLPAPER";
        public const string Tile = "BlockSet_TILE";
        public const string WoolBrown = "BlockSet_WOOL_BROWN";
        public const string WoolYellow = "BlockSet_WOOL_YELLOW";
        public const string InlaidMarble = "BlockSet_INLAID_MARBLE";
        public const string Marble = "BlockSet_MARBLE";
        public const string MossyBrick = "BlockSet_MOSSY_BRICK";
        public const string PavingSandStone = "BlockSet_PAVING_SANDSTONE";
        public const string DalleRed = "BlockSet_DALLE_RED";
        public const string StoneWork = "BlockSet_STONEWORK";
        public const string ChiseledSandstone = "BlockSet_CHISELED_SANDSTONE";
        public const string MossStone2 = "BlockSet_MOSSSTONE2";
        public const string StoneBrickMossy = "BlockSet_STONEBRICKMOSSY";
        /// <summary>
        /// Pine and jungle planks extend the plain "BlockSet_WOODEN_PLANKS" key with a suffix. Use
        /// equality, not a prefix test, when only the plain planks are meant.
        /// </summary>
        public const string WoodenPlanksPine = "BlockSet_WOODEN_PLANKS_PINE";
        public const string WoodenPlanksJungle = "BlockSet_WOODEN_PLANKS_JUNGLE";
        public const string JungleLeaves = "BlockSet_JUNGLE_LEAVES";
        /// <summary>
        /// From here to DirtRoad the keys are in mixed case instead of capitals with underscores.
        /// C# string equality is case-sensitive, so "BlockSet_DARKBRICKS" would not equal this
        /// value; keep the letters exactly as they are.
        /// </summary>
        public const string DarkBricks = "BlockSet_DarkBricks";
        public const string Tabling = "BlockSet_Tabling";
        public const string BigStoneBricks = "BlockSet_BigStoneBricks";
        public const string BigBricks = "BlockSet_BigBricks";
        public const string ExtrudedBricks = "BlockSet_ExtrudedBricks";
        public const string LightGrayBricks = "BlockSet_LightGrayBricks";
        public const string SteelPlate = "BlockSet_SteelPlate";
        public const string MetalContainer = "BlockSet_MetalContainer";
        public const string BronzePlate = "BlockSet_BronzePlate";
        public const string ReliefStone = "BlockSet_ReliefStone";
        public const string Onyx = "BlockSet_Onyx";
        public const string DecoratedStone = "BlockSet_DecoratedStone";
        public const string StonePlate = "BlockSet_StonePlate";
        public const string MalachiteBlock = "BlockSet_MalachiteBlock";
        public const string StoneTile = "BlockSet_StoneTile";
        public const string BlackBricks = "BlockSet_BlackBricks";
        public const string Asphalt = "BlockSet_Asphalt";
        public const string DirtRoad = "BlockSet_DirtRoad";
        /// <summary>
        /// Keys in capitals with underscores resume here. This door and the two trap doors below
        /// have one name each, without the separate open form that the wooden and iron doors have.
        /// </summary>
        public const string CellDoor = "BlockSet_CELL_DOOR";
        public const string WoodenTrapDoor = "BlockSet_WOODEN_TRAP_DOOR";
        public const string IronTrapDoor = "BlockSet_IRON_TRAP_DOOR";
        /// <summary>
        /// Fence and FenceGate exist in Items too, under the "ItemSet_" prefix. "BlockSet_FENCE" is
        /// also the beginning of the gate's key, so a prefix test would take a gate for a fence.
        /// </summary>
        public const string Fence = "BlockSet_FENCE";
        public const string FenceGate = "BlockSet_FENCE_GATE";
    }

    /// <summary>
    /// Keys are "Constants.Errors." plus the member name throughout. These are display texts that
    /// vary with the language, so program logic should branch on the failure itself and not on the
    /// returned string.
    /// </summary>
    public static class Errors
    {
        /// <summary>
        /// This key is the beginning of many others in the group, such as
        /// "Constants.Errors.ErrorConnection". Replace it only as a whole quoted string, or those
        /// keys change with it.
        /// </summary>
        public static string Error => LanguageWrapper.Get("Constants.Errors.Error", LanguageWrapper.Sheet);
        public static string ErrorConnection => LanguageWrapper.Get("Constants.Errors.ErrorConnection", LanguageWrapper.Sheet);
        public static string ErrorConnectionLost => LanguageWrapper.Get("Constants.Errors.ErrorConnectionLost", LanguageWrapper.Sheet);
        public static string ErrorLoginBadWord => LanguageWrapper.Get("Constants.Errors.ErrorLoginBadWord", LanguageWrapper.Sheet);
        public static string ErrorLoginDeviceIdBlacklisted => LanguageWrapper.Get("Constants.Errors.ErrorLoginDeviceIdBlacklisted", LanguageWrapper.Sheet);
        public static string ErrorLoginIpBlacklisted => LanguageWrapper.Get("Constants.Errors.ErrorLoginIpBlacklisted", LanguageWrapper.Sheet);
        /// <summary>
        /// Has its own key beside ErrorLoginDeviceIdBlacklisted. Despite the name, no formatting
        /// happens here: the text comes back as looked up, and any values to be inserted are the
        /// caller's task. The same holds for ErrorLoginIpBlacklistedFormat.
        /// </summary>
        public static string ErrorLoginDeviceIdBlacklistedFormat => LanguageWrapper.Get("Constants.Errors.ErrorLoginDeviceIdBlacklistedFormat", LanguageWrapper.Sheet);
        public static string ErrorLoginIpBlacklistedFormat => LanguageWrapper.Get("Constants.Errors.ErrorLoginIpBlacklistedFormat", LanguageWrapper.Sheet);
        public static string ErrorLoginNameForbidden => LanguageWrapper.Get("Constants.Errors.ErrorLoginNameForbidden", LanguageWrapper.Sheet);
        public static string ErrorLoginNameTaken => LanguageWrapper.Get("Constants.Errors.ErrorLoginNameTaken", LanguageWrapper.Sheet);
        public static string ErrorLoginNullPlayerName => LanguageWrapper.Get("Constants.Errors.ErrorLoginNullPlayerName", LanguageWrapper.Sheet);
        public static string ErrorLoginTooLong => LanguageWrapper.Get("Constants.Errors.ErrorLoginTooLong", LanguageWrapper.Sheet);
        public static string ErrorLoginUnknownError => LanguageWrapper.Get("Constants.Errors.ErrorLoginUnknownError", LanguageWrapper.Sheet);
        public static string EnterRoomFailed => LanguageWrapper.Get("Constants.Errors.EnterRoomFailed", LanguageWrapper.Sheet);
        /// <summary>
        /// A separate text from EnterRoomFailed; nothing here falls back from the specific message
        /// to the general one. The caller picks which of the two to read.
        /// </summary>
        public static string EnterRoomFailedWrongPassword => LanguageWrapper.Get("Constants.Errors.EnterRoomFailedWrongPassword", LanguageWrapper.Sheet);
        /// <summary>
        /// Looked up under "Constants.Errors." although the name reads like a prompt. The group
        /// decides the key, so moving this member to Messages must not alter the string.
        /// </summary>
        public static string EnterRoomName => LanguageWrapper.Get("Constants.Errors.EnterRoomName", LanguageWrapper.Sheet);
        public static string EnterRoomPassword => LanguageWrapper.Get("Constants.Errors.EnterRoomPassword", LanguageWrapper.Sheet);
        public static string CreateRoomFailedExist => LanguageWrapper.Get("Constants.Errors.CreateRoomFailedExist", LanguageWrapper.Sheet);
        public static string CreateRoomFailedNameContainsBadWord => LanguageWrapper.Get("Constants.Errors.CreateRoomFailedNameContainsBadWord", LanguageWrapper.Sheet);
        public static string CreateRoomFailedNameContainsForbiddenCharacters => LanguageWrapper.Get("Constants.Errors.CreateRoomFailedNameContainsForbiddenCharacters", LanguageWrapper.Sheet);
        public static string CreateRoomFailedNameIsTooLong => LanguageWrapper.Get("Constants.Errors.CreateRoomFailedNameIsTooLong", LanguageWrapper.Sheet);
        /// <summary>
        /// The general text, beside four more specific ones whose keys start with this string. The
        /// caller chooses among them from the reason for the failure; this getter knows nothing of
        /// the reason.
        /// </summary>
        public static string CreateRoomFailed => LanguageWrapper.Get("Constants.Errors.CreateRoomFailed", LanguageWrapper.Sheet);
        public static string UploadFileFailed => LanguageWrapper.Get("Constants.Errors.UploadFileFailed", LanguageWrapper.Sheet);
    }

    /// <summary>
    /// Compile-time constants under the same rules as in Blocks: the value is the stored name, and
    /// translation comes later. Eight member names occur in both groups (Bed, Coal, Carrot, Potato,
    /// IronDoor, CellDoor, Fence, FenceGate), so always write the group name with them; a using
    /// static of both classes would make them ambiguous.
    /// </summary>
    public static class Items
    {
        public const string Shears = "ItemSet_SHEARS";
        /// <summary>
        /// Starts a regular grid of 25 keys: five materials (wood, stone, iron, diamond, gold),
        /// each with sword, shovel, pickaxe, axe and hoe. For example, gold and hoe give
        /// "ItemSet_GOLD_HOE".
        /// </summary>
        public const string WoodSword = "ItemSet_WOOD_SWORD";
        public const string WoodShovel = "ItemSet_WOOD_SHOVEL";
        /// <summary>
        /// PICKAXE is one word in the key although the member is spelt PickAxe. Splitting the name
        /// at its capitals would give PICK_AXE, which matches nothing in this group.
        /// </summary>
        public const string WoodPickAxe = "ItemSet_WOOD_PICKAXE";
        public const string WoodAxe = "ItemSet_WOOD_AXE";
        public const string WoodHoe = "ItemSet_WOOD_HOE";
        public const string StoneSword = "ItemSet_STONE_SWORD";
        public const string StoneShovel = "ItemSet_STONE_SHOVEL";
        public const string StonePickAxe = "ItemSet_STONE_PICKAXE";
        public const string StoneAxe = "ItemSet_STONE_AXE";
        public const string StoneHoe = "ItemSet_STONE_HOE";
        public const string IronSword = "ItemSet_IRON_SWORD";
        public const string IronShovel = "ItemSet_IRON_SHOVEL";
        public const string IronPickAxe = "ItemSet_IRON_PICKAXE";
        public const string IronAxe = "ItemSet_IRON_AXE";
        public const string IronHoe = "ItemSet_IRON_HOE";
        public const string DiamondSword = "ItemSet_DIAMOND_SWORD";
        public const string DiamondShovel = "ItemSet_DIAMOND_SHOVEL";
        public const string DiamondPickAxe = "ItemSet_DIAMOND_PICKAXE";
        public const string DiamondAxe = "ItemSet_DIAMOND_AXE";
        public const string DiamondHoe = "ItemSet_DIAMOND_HOE";
        public const string GoldSword = "ItemSet_GOLD_SWORD";
        public const string GoldShovel = "ItemSet_GOLD_SHOVEL";
        public const string GoldPickAxe = "ItemSet_GOLD_PICKAXE";
        public const string GoldAxe = "ItemSet_GOLD_AXE";
        public const string GoldHoe = "ItemSet_GOLD_HOE";
        /// <summary>
        /// The item says WOOD_DOOR where the block says WOODEN_DOOR. Replacing "ItemSet_" by
        /// "BlockSet_" works for the iron and cell doors but not for this one.
        /// </summary>
        public const string WoodDoor = "ItemSet_WOOD_DOOR";
        public const string IronDoor = "ItemSet_IRON_DOOR";
        public const string CellDoor = "ItemSet_CELL_DOOR";
        public const string Arrow = "ItemSet_ARROW";
        public const string Bow = "ItemSet_BOW";
        public const string Bed = "ItemSet_BED";
        public const string Stick = "ItemSet_STICK";
        public const string IronIngot = "ItemSet_IRON_INGOT";
        public const string GoldIngot = "ItemSet_GOLD_INGOT";
        public const string DiamondIngot = "ItemSet_DIAMOND_INGOT";
        /// <summary>
        /// The item, "ItemSet_COAL", as opposed to Blocks.Coal, "BlockSet_COAL". A test against the
        /// wrong group compiles and is simply never equal.
        /// </summary>
        public const string Coal = "ItemSet_COAL";
        public const string RawBeef = "ItemSet_RAW_BEEF";
        public const string RawPorkchop = "ItemSet_RAW_PORKCHOP";
        public const string RawRabbit = "ItemSet_RAW_RABBIT";
        public const string RabbitHide = "ItemSet_RABBIT_HIDE";
        public const string RabbitFoot = "ItemSet_RABBIT_FOOT";
        public const string GlowstoneDust = "ItemSet_GLOWSTONE_DUST";
        public const string BlazeRod = "ItemSet_BLAZE_ROD";
        public const string NetherWart = "ItemSet_NETHER_WART";
        public const string GhastTear = "ItemSet_GHAST_TEAR";
        public const string MagmaCream = "ItemSet_MAGMA_CREAM";
        public const string Slimeball = "ItemSet_SLIMEBALL";
        public const string CookedRabbit = "ItemSet_COOKED_RABBIT";
        public const string GoldenCarrot = "ItemSet_GOLDEN_CARROT";
        /// <summary>
        /// The key ends in _ID, which no other key in this group does, so it cannot be worked out
        /// from the pattern of its neighbours.
        /// </summary>
        public const string RottenFlash = "ItemSet_ROTTEN_FLESH_ID";
        public const string RawFish = "ItemSet_RAW_FISH";
        public const string CookedFish = "ItemSet_COOKED_FISH";
        public const string Steak = "ItemSet_STEAK";
        public const string CookedPorkchop = "ItemSet_COOKED_PORKCHOP";
        public const string Egg = "ItemSet_EGG";
        public const string Bread = "ItemSet_BREAD";
        public const string RawChiken = "ItemSet_RAW_CHICKEN";
        public const string CookedChiken = "ItemSet_COOKED_CHICKEN";
        /// <summary>
        /// Mixed case begins here and lasts through SpiderEye; the armour after it is in capitals
        /// again. The older-looking GoldenCarrot above is "ItemSet_GOLDEN_CARROT", so even related
        /// foods differ in style.
        /// </summary>
        public const string Carrot = "ItemSet_Carrot";
        public const string Potato = "ItemSet_Potato";
        public const string CookedPotato = "ItemSet_CookedPotato";
        public const string PoisonousPotato = "ItemSet_PoisonousPotato";
        public const string SpiderEye = "ItemSet_SpiderEye";
        /// <summary>
        /// Starts a second grid, of 16 keys: leather, gold, iron and diamond, each with helmet,
        /// chest, legs and boots. Wood and stone have tools but no armour here.
        /// </summary>
        public const string LeatherHelmet = "ItemSet_LEATHER_HELMET";
        public const string LeatherChest = "ItemSet_LEATHER_CHEST";
        public const string LeatherLegs = "ItemSet_LEATHER_LEGS";
        public const string LeatherBoots = "ItemSet_LEATHER_BOOTS";
        public const string GoldHelmet = "ItemSet_GOLD_HELMET";
        public const string GoldChest = "ItemSet_GOLD_CHEST";
        public const string GoldLegs = "ItemSet_GOLD_LEGS";
        public const string GoldBoots = "ItemSet_GOLD_BOOTS";
        public const string IronHelmet = "ItemSet_IRON_HELMET";
        public const string IronChest = "ItemSet_IRON_CHEST";
        public const string IronLegs = "ItemSet_IRON_LEGS";
        public const string IronBoots = "ItemSet_IRON_BOOTS";
        public const string DiamondHelmet = "ItemSet_DIAMOND_HELMET";
        public const string DiamondChest = "ItemSet_DIAMOND_CHEST";
        public const string DiamondLegs = "ItemSet_DIAMOND_LEGS";
        public const string DiamondBoots = "ItemSet_DIAMOND_BOOTS";
        public const string Leather = "ItemSet_LEATHER";
        public const string Seeds = "ItemSet_SEEDS";
        public const string Wheat = "ItemSet_WHEAT";
        public const string PumpkinSeeds = "ItemSet_PUMPKIN_SEEDS";
        public const string MelonSeeds = "ItemSet_MELON_SEEDS";
        /// <summary>
        /// The word BUCKET comes first and the content second, so all four bucket keys share the
        /// beginning "ItemSet_BUCKET_". The empty one is marked EMPTY and is not a bare
        /// "ItemSet_BUCKET".
        /// </summary>
        public const string BucketEmpty = "ItemSet_BUCKET_EMPTY";
        public const string BucketMilk = "ItemSet_BUCKET_MILK";
        public const string BucketWater = "ItemSet_BUCKET_WATER";
        public const string BucketLava = "ItemSet_BUCKET_LAVA";
        public const string Feather = "ItemSet_FEATHER";
        public const string Silk = "ItemSet_Silk";
        /// <summary>
        /// The one key in this group without the "ItemSet_" prefix. Code that recognises items by
        /// that prefix, or cuts off a fixed number of characters, has to treat this value
        /// separately.
        /// </summary>
        public const string MobSpawner = "Mob_Spawner";
        public const string Fence = "ItemSet_FENCE";
        public const string FenceGate = "ItemSet_FENCE_GATE";
        /// <summary>
        /// Mixed case for this key, then capitals again for the next three. From Apple to the end
        /// of the group the keys stay in mixed case.
        /// </summary>
        public const string Bone = "ItemSet_Bone";
        public const string Gunpowder = "ItemSet_GUNPOWDER";
        public const string FlintAndSteel = "ItemSet_FLINT_AND_STEEL";
        public const string Flint = "ItemSet_FLINT";
        public const string Apple = "ItemSet_Apple";
        public const string GoldenApple = "ItemSet_GoldenApple";
        public const string ClownFish = "ItemSet_ClownFish";
        public const string CookedClownFish = "ItemSet_CookedClownFish";
        public const string RawMutton = "ItemSet_RawMutton";
        public const string CookedMutton = "ItemSet_CookedMutton";
        public const string Beetroot = "ItemSet_Beetroot";
        public const string BeetrootSoup = "ItemSet_BeetrootSoup";
        public const string RabbitStew = "ItemSet_RabbitStew";
        public const string Cookie = "ItemSet_Cookie";
        public const string PumpkinPie = "ItemSet_PumpkinPie";
        public const string CocoaBeans = "ItemSet_CocoaBeans";
        public const string Sugar = "ItemSet_Sugar";
        public const string Bowl = "ItemSet_Bowl";
        public const string Saddle = "ItemSet_Saddle";
    }

    /// <summary>
    /// Keys are "Constants.Messages." plus the member name, with PleaseEnterWorldName as the
    /// exception. Apart from RateUsMessage the texts are returned exactly as looked up.
    /// </summary>
    public static class Messages
    {
        /// <summary>
        /// EnterPassword and EnterPasswordInput are two texts with two keys. The parental control
        /// group has its own EnterPasswordMsg as well, so a change of wording here does not reach
        /// that prompt.
        /// </summary>
        public static string EnterPassword => LanguageWrapper.Get("Constants.Messages.EnterPassword", LanguageWrapper.Sheet);
        public static string EnterPasswordInput => LanguageWrapper.Get("Constants.Messages.EnterPasswordInput", LanguageWrapper.Sheet);
        public static string EnterNameLabel => LanguageWrapper.Get("Constants.Messages.EnterNameLabel", LanguageWrapper.Sheet);
        public static string EnterStoreNameLabel => LanguageWrapper.Get("Constants.Messages.EnterStoreNameLabel", LanguageWrapper.Sheet);
        public static string EnterNameMessage => LanguageWrapper.Get("Constants.Messages.EnterNameMessage", LanguageWrapper.Sheet);
        public static string SaveWorldTitle => LanguageWrapper.Get("Constants.Messages.SaveWorldTitle", LanguageWrapper.Sheet);
        public static string SaveWorldProposal => LanguageWrapper.Get("Constants.Messages.SaveWorldProposal", LanguageWrapper.Sheet);
        public static string ReadOnly => LanguageWrapper.Get("Constants.Messages.ReadOnly", LanguageWrapper.Sheet);
        public static string DeleteRoomConfirm => LanguageWrapper.Get("Constants.Messages.DeleteRoomConfirm", LanguageWrapper.Sheet);
        public static string DoYouLikeWorld => LanguageWrapper.Get("Constants.Messages.DoYouLikeWorld", LanguageWrapper.Sheet);
        public static string EnterWorldName => LanguageWrapper.Get("Constants.Messages.EnterWorldName", LanguageWrapper.Sheet);
        /// <summary>
        /// The key begins with "LangResources.Messages." where its neighbours begin with
        /// "Constants.Messages.". It is also a different entry from EnterWorldName just above, so
        /// the two may be worded differently.
        /// </summary>
        public static string PleaseEnterWorldName => LanguageWrapper.Get("LangResources.Messages.PleaseEnterWorldName", LanguageWrapper.Sheet);
        public static string CreateWorldInSingleFirst => LanguageWrapper.Get("Constants.Messages.CreateWorldInSingleFirst", LanguageWrapper.Sheet);
        public static string UpdateAvailable => LanguageWrapper.Get("Constants.Messages.UpdateAvailable", LanguageWrapper.Sheet);
        public static string CriticalUpdateAvailable => LanguageWrapper.Get("Constants.Messages.CriticalUpdateAvailable", LanguageWrapper.Sheet);
        public static string NoMessagesFromPlayer => LanguageWrapper.Get("Constants.Messages.NoMessagesFromPlayer", LanguageWrapper.Sheet);
        public static string EnterReportDescr => LanguageWrapper.Get("Constants.Messages.EnterReportDescr", LanguageWrapper.Sheet);
        public static string EnglishOnly => LanguageWrapper.Get("Constants.Messages.EnglishOnly", LanguageWrapper.Sheet);
        public static string ChoosePlayer => LanguageWrapper.Get("Constants.Messages.ChoosePlayer", LanguageWrapper.Sheet);
        /// <summary>
        /// Puts a line break before and after the looked-up text: "Rate us" becomes "\nRate us\n".
        /// The result therefore never equals the table's own text, and each read builds a new
        /// string. Should the lookup give null, concatenation treats it as empty and two line
        /// breaks remain.
        /// </summary>
        public static string RateUsMessage => "\n" + LanguageWrapper.Get("Constants.Messages.RateUsMessage", LanguageWrapper.Sheet) + "\n";
        public static string Warning => LanguageWrapper.Get("Constants.Messages.Warning", LanguageWrapper.Sheet);
        public static string OverwriteRoomConfirm => LanguageWrapper.Get("Constants.Messages.OverwriteRoomConfirm", LanguageWrapper.Sheet);
        public static string Reconnecting => LanguageWrapper.Get("Constants.Messages.Reconnecting", LanguageWrapper.Sheet);
        public static string MemoryWarning => LanguageWrapper.Get("Constants.Messages.MemoryWarning", LanguageWrapper.Sheet);
        /// <summary>
        /// Chosen by the caller in place of MemoryWarning; no game mode is checked here.
        /// </summary>
        public static string MemoryWarningSurvival => LanguageWrapper.Get("Constants.Messages.MemoryWarningSurvival", LanguageWrapper.Sheet);
        public static string YouCanOnlySleepAtNight => LanguageWrapper.Get("Constants.Messages.YouCanOnlySleepAtNight", LanguageWrapper.Sheet);
        public static string YouCantSleepMonstersNearby => LanguageWrapper.Get("Constants.Messages.YouCantSleepMonstersNearby", LanguageWrapper.Sheet);
        public static string WorldIsCorrupted => LanguageWrapper.Get("Constants.Messages.WorldIsCorrupted", LanguageWrapper.Sheet);
        public static string SpecialCharacter => LanguageWrapper.Get("Constants.Messages.SpecialCharacter", LanguageWrapper.Sheet);
        public static string ReservedName => LanguageWrapper.Get("Constants.Messages.ReservedName", LanguageWrapper.Sheet);
        public static string OverwriteRoom => LanguageWrapper.Get("Constants.Messages.OverwriteRoom", LanguageWrapper.Sheet);
        public static string UnauthorizedAccessError => LanguageWrapper.Get("Constants.Messages.UnauthorizedAccessError", LanguageWrapper.Sheet);
        public static string OpenPhotoGallery => LanguageWrapper.Get("Constants.Messages.OpenPhotoGallery", LanguageWrapper.Sheet);
        /// <summary>
        /// OpenPhotoGallery, this text and OpenPhotoGalleryDialog2 are three separate entries.
        /// Nothing joins the two dialog texts here, so a caller that wants both reads both.
        /// </summary>
        public static string OpenPhotoGalleryDialog => LanguageWrapper.Get("Constants.Messages.OpenPhotoGalleryDialog", LanguageWrapper.Sheet);
        public static string OpenPhotoGalleryDialog2 => LanguageWrapper.Get("Constants.Messages.OpenPhotoGalleryDialog2", LanguageWrapper.Sheet);
    }

    /// <summary>
    /// Two key prefixes are in use: "ParentaControl_" up to CheckEmailAndSendCodeMsg and
    /// "ParentalControl_" from EnterConfirmCodeMsg on. A search of the tables must cover both, and
    /// each key has to stay exactly as the sheet has it.
    /// </summary>
    public static class ParentalControlMessages
    {
        public static string ParentalControl => LanguageWrapper.Get("ParentaControl_PARENTAL_CONTROL", LanguageWrapper.Sheet);
        /// <summary>
        /// Subject and body of the mail are looked up separately. Read them together, since a
        /// language change between the two reads could mix languages in one mail.
        /// </summary>
        public static string ResetPasswordEmailSubject => LanguageWrapper.Get("ParentaControl_EMAIL_SUBJECT", LanguageWrapper.Sheet);
        public static string ResetPasswordEmailBody => LanguageWrapper.Get("ParentaControl_EMAIL_BODY", LanguageWrapper.Sheet);
        public static string ForgotYourPassword => LanguageWrapper.Get("ParentaControl_FORGOT_YOUR_PASSWORD", LanguageWrapper.Sheet);
        /// <summary>
        /// The Msg ending of the member is absent from this key, WRONG_PASSWORD, yet present in
        /// others such as SET_PASSWORD_MSG. The ending therefore says nothing about the key.
        /// </summary>
        public static string WrongPasswordMsg => LanguageWrapper.Get("ParentaControl_WRONG_PASSWORD", LanguageWrapper.Sheet);
        public static string SendPasswordMsg => LanguageWrapper.Get("ParentaControl_SEND_PASSWORD", LanguageWrapper.Sheet);
        public static string SetPasswordMsg => LanguageWrapper.Get("ParentaControl_SET_PASSWORD_MSG", LanguageWrapper.Sheet);
        public static string EnterEmailMsg => LanguageWrapper.Get("ParentaControl_ENTER_EMAIL_MSG", LanguageWrapper.Sheet);
        public static string EnterPasswordMsg => LanguageWrapper.Get("ParentaControl_ENTER_PASSWORD_MSG", LanguageWrapper.Sheet);
        public static string EnterNewPasswordMsg => LanguageWrapper.Get("ParentaControl_ENTER_NEW_PASSWORD_MSG", LanguageWrapper.Sheet);
        public static string EnterNewEmailMsg => LanguageWrapper.Get("ParentaControl_ENTER_NEW_EMAIL_MSG", LanguageWrapper.Sheet);
        public static string ChangeEmailMsg => LanguageWrapper.Get("ParentaControl_CHANGE_EMAIL", LanguageWrapper.Sheet);
        public static string ChangePasswordMsg => LanguageWrapper.Get("ParentaControl_CHANGE_PASSWORD", LanguageWrapper.Sheet);
        /// <summary>
        /// Only the text; the shortest permitted length is not held or checked here. The key turns
        /// the words round, as PASSWORD_TOO_SHORT.
        /// </summary>
        public static string TooShortPasswordMsg => LanguageWrapper.Get("ParentaControl_PASSWORD_TOO_SHORT", LanguageWrapper.Sheet);
        public static string IncorrectEmailMsg => LanguageWrapper.Get("ParentaControl_INCORRECT_EMAIL", LanguageWrapper.Sheet);
        public static string SendConfirmCodeMsg => LanguageWrapper.Get("ParentaControl_SEND_CONFIRM_CODE", LanguageWrapper.Sheet);
        public static string CheckEmailAndSendCodeMsg => LanguageWrapper.Get("ParentaControl_CHECK_EMAIL_AND_SEND", LanguageWrapper.Sheet);
        public static string EnterConfirmCodeMsg => LanguageWrapper.Get("ParentalControl_ENTER_CONFIRM_CODE", LanguageWrapper.Sheet);
        public static string WrongConfirmCodeMsg => LanguageWrapper.Get("ParentalControl_WRONG_CONFIRM_CODE", LanguageWrapper.Sheet);
        /// <summary>
        /// The subject line asking for confirmation has the key CONFIRM_YOUR_EMAIL, which does not
        /// contain the word subject, unlike ParentaControl_EMAIL_SUBJECT used for the password
        /// mail.
        /// </summary>
        public static string ConfirmEmailSubject => LanguageWrapper.Get("ParentalControl_CONFIRM_YOUR_EMAIL", LanguageWrapper.Sheet);
        public static string ConfirmationCodeMsg => LanguageWrapper.Get("ParentalControl_CONFIRAMTION_CODE", LanguageWrapper.Sheet);
        public static string EmptyEmailFiledMsg => LanguageWrapper.Get("ParentalControl_EMPTY_EMAIL", LanguageWrapper.Sheet);
        public static string ConfirmPasswordMsg => LanguageWrapper.Get("ParentalControl_CONFIRM_PASSWORD", LanguageWrapper.Sheet);
        public static string ConfirmPasswordErrorMsg => LanguageWrapper.Get("ParentalControl_CONFIRM_PASSWORD_ERROR", LanguageWrapper.Sheet);
    }

    /// <summary>
    /// Every key starts with "Store_". Where a Title and a Hint exist for the same case, they are
    /// independent lookups that the caller has to pair up itself, for example PurchaseFailedTitle
    /// with PurchaseFailedHint.
    /// </summary>
    public static class Store
    {
        public static string NotEnoughCoinsTitle => LanguageWrapper.Get("Store_NOT_ENOUGHT_COINS_TITLE", LanguageWrapper.Sheet);
        public static string NotEnoughCoinsHint => LanguageWrapper.Get("Store_NOT_ENOUGHT_COINS_HINT", LanguageWrapper.Sheet);
        public static string PurchaseFailedTitle => LanguageWrapper.Get("Store_PURCHASE_FAILED_TITLE", LanguageWrapper.Sheet);
        public static string PurchaseFailedHint => LanguageWrapper.Get("Store_PURCHASE_FAILED_HINT", LanguageWrapper.Sheet);
        public static string BuyCoins => LanguageWrapper.Get("Store_BUY_COINS", LanguageWrapper.Sheet);
        public static string NotEnoughResurrectionsTitle => LanguageWrapper.Get("Store_NOT_ENOUGHT_RESURRECTIONS_TITLE", LanguageWrapper.Sheet);
        public static string NotEnoughResurrectionsHint => LanguageWrapper.Get("Store_NOT_ENOUGHT_RESURRECTIONS_HINT", LanguageWrapper.Sheet);
        public static string NotEnoughResourcesTitle => LanguageWrapper.Get("Store_NOT_ENOUGHT_RESOURCES_TITLE", LanguageWrapper.Sheet);
        public static string BuyMore => LanguageWrapper.Get("Store_BUY_MORE", LanguageWrapper.Sheet);
        public static string TryAgainLater => LanguageWrapper.Get("Store_TRY_AGAIN_LATER", LanguageWrapper.Sheet);
        public static string ProblemOccurred => LanguageWrapper.Get("Store_PROBLEM_OCCURRED", LanguageWrapper.Sheet);
        public static string CheckTwitterMessage => LanguageWrapper.Get("Store_CHECK_TWITTER_MESSAGE", LanguageWrapper.Sheet);
        public static string RewardedVideoProblemTitle => LanguageWrapper.Get("Store_REWARDED_VIDEO_PROBLEM_TITLE", LanguageWrapper.Sheet);
        /// <summary>
        /// The member speaks of a tweet, but the key says CHECK_TWITTER_FAILED.
        /// CheckTwitterFollowFailedMessage has a key of its own, so the two failures can be worded
        /// differently.
        /// </summary>
        public static string CheckTweetFailedMessage => LanguageWrapper.Get("Store_CHECK_TWITTER_FAILED_MESSAGE", LanguageWrapper.Sheet);
        public static string CheckTwitterFollowFailedMessage => LanguageWrapper.Get("Store_CHECK_TWITTER_FOLLOW_FAILED_MESSAGE", LanguageWrapper.Sheet);
        /// <summary>
        /// Takes no amount and returns the text as looked up, so the caller has to supply the
        /// number of coins. It is also the one key in this group in mixed case.
        /// </summary>
        public static string NeedXCoins => LanguageWrapper.Get("Store_NeedXCoins", LanguageWrapper.Sheet);
        public static string Free => LanguageWrapper.Get("Store_FREE", LanguageWrapper.Sheet);
    }

    /// <summary>
    /// These are labels for display and change with the language, so they are unfit for identifying
    /// or saving the chosen pack; use a value that does not depend on the language for that.
    /// </summary>
    public static class TexturePack
    {
        public static string ClassicTexturePack => LanguageWrapper.Get("TexturePack_CLASSIC", LanguageWrapper.Sheet);
        public static string MedievalTexturePack => LanguageWrapper.Get("TexturePack_MEDIEVAL", LanguageWrapper.Sheet);
        public static string ModernTexturePack => LanguageWrapper.Get("TexturePack_MODERN", LanguageWrapper.Sheet);
        public static string TechnolgyTexturePack => LanguageWrapper.Get("TexturePack_TECHNOLOGY", LanguageWrapper.Sheet);
        /// <summary>
        /// A label from the sheet, not the name of the pack in use: nothing here reads which pack
        /// is selected.
        /// </summary>
        public static string CurrentTexturePack => LanguageWrapper.Get("TexturePack_CURRENT", LanguageWrapper.Sheet);
        public static string TexturePackLabel => LanguageWrapper.Get("TexturePack_Label", LanguageWrapper.Sheet);
    }

    /// <summary>
    /// Holds button and window captions and has nothing to do with the operating system of that
    /// name. The prefixes vary ("Common_", "MainMenu_", "MultiplayerGame_", or none), so the group
    /// name gives no hint of the key.
    /// </summary>
    public static class Windows
    {
        public static string Ok => LanguageWrapper.Get("Common_OK", LanguageWrapper.Sheet);
        public static string Yes => LanguageWrapper.Get("Common_YES", LanguageWrapper.Sheet);
        public static string Cancel => LanguageWrapper.Get("Common_CANCEL", LanguageWrapper.Sheet);
        public static string No => LanguageWrapper.Get("Common_NO", LanguageWrapper.Sheet);
        public static string Export => LanguageWrapper.Get("Common_EXPORT", LanguageWrapper.Sheet);
        public static string Information => LanguageWrapper.Get("MainMenu_INFORMATION", LanguageWrapper.Sheet);
        public static string Search => LanguageWrapper.Get("MainMenu_SEARCH", LanguageWrapper.Sheet);
        /// <summary>
        /// This key and "Stop_record" have no group prefix and use capitals only at the start.
        /// Listing the sheet's keys by prefix would leave both out.
        /// </summary>
        public static string RecordInProgress => LanguageWrapper.Get("Record_in_progress", LanguageWrapper.Sheet);
        public static string StopRecord => LanguageWrapper.Get("Stop_record", LanguageWrapper.Sheet);
        public static string EnableChat => LanguageWrapper.Get("MultiplayerGame_ENABLE_CHAT", LanguageWrapper.Sheet);
        public static string Send => LanguageWrapper.Get("Common_SEND", LanguageWrapper.Sheet);
        /// <summary>
        /// The longer key begins with the one for Send, so replace "Common_SEND" only as a whole
        /// quoted string.
        /// </summary>
        public static string SendAgain => LanguageWrapper.Get("Common_SEND_AGAIN", LanguageWrapper.Sheet);
        public static string Recover => LanguageWrapper.Get("Common_RECOVER", LanguageWrapper.Sheet);
    }
}
