/*
 * Hands out block kinds by id through a table that each game builds once, on its first read of
 * Instance. Create takes a lock, obtains the item registry, runs the constructor, copies slot
 * occupancy into the shared Present flags and then publishes the table. The constructor registers
 * each kind through Add and chains its hardness, resistance, name and palette setting onto the
 * result. Code that asks for the table on the same thread during construction gets the unfinished
 * one, so it must cope with slots that are still empty. Reads after publication take no lock.
 */
using System.Collections;
using Tandrel.Player;

namespace Tandrel.Blocks;

/// <summary>
/// The block registry: 256 slots indexed by the one-byte id that blocks and items share, one kind per
/// slot. Made on first use (on the main thread, after the item registry exists), read-only afterwards
/// and read from every thread.
/// </summary>
public sealed class BlockSet : IEnumerable<Block>
{
    /// <summary>
    /// Zero is both the id of an empty cell and, as BARE_HANDS, an item id, because blocks and
    /// items share one number space. No kind is registered under it, so the indexer gives null and
    /// IsPresent gives false.
    /// </summary>
    public const byte AIR_ID = 0;
    public const byte BARE_HANDS = 0;
    /// <summary>
    /// Slot 255 of the table stays null. The indexer answers this id with StubBlock instead, while
    /// IsPresent and the enumerator leave it out.
    /// </summary>
    public const byte StubBlockId = 255;

    // Block ids.
    public const byte STONE_ID = 1;
    public const byte DIRT_WITH_GRASS_ID = 2;
    public const byte DIRT_ID = 3;
    public const byte COBBLE_ID = 4;
    public const byte WOODEN_PLANKS_ID = 5;
    public const byte BEDROCK_ID = 7;
    /// <summary>
    /// WATER_ID and LAVA_ID are the flowing kinds; the still kinds have ids of their own, one
    /// higher (8 and 9, 10 and 11). A test for water or lava by id has to check both.
    /// </summary>
    public const byte WATER_ID = 8;
    public const byte STILL_WATER_ID = 9;
    public const byte LAVA_ID = 10;
    public const byte STILL_LAVA_ID = 11;
    public const byte SAND_ID = 12;
    public const byte GRAVEL_ID = 13;
    public const byte GOLD_ORE_ID = 14;
    public const byte IRON_ORE_ID = 15;
    public const byte COAL_ORE_ID = 16;
    public const byte WOOD_ID = 17;
    public const byte LEAVES_ID = 18;
    public const byte SPONGE_ID = 19;
    public const byte GLASS_ID = 20;
    public const byte LAPIS_LAZULI_ORE_ID = 21;
    public const byte LAPIS_LAZULI_BLOCK_ID = 22;
    public const byte DISPENSER_ID = 23;
    public const byte SAND_STONE_ID = 24;
    public const byte NOTE_BLOCK_ID = 25;
    public const byte WOOL_ID = 35;
    public const byte GOLD_BLOCK_ID = 41;
    public const byte IRON_BLOCK_ID = 42;
    public const byte DOUBLE_SLAB_ID = 43;
    public const byte SLAB_ID = 44;
    public const byte BRICK_BLOCK_ID = 45;
    public const byte TNT_ID = 46;
    public const byte BOOKSHELF_ID = 47;
    public const byte MOSS_STONE_ID = 48;
    public const byte OBSIDIAN_ID = 49;
    public const byte CHEST_ID = 54;
    public const byte DIAMOND_ORE_ID = 56;
    public const byte DIAMOND_BLOCK_ID = 57;
    public const byte WORK_BENCH_ID = 58;
    public const byte FARMLAND_ID = 60;
    public const byte FURNACE_ID = 61;
    /// <summary>
    /// A closed and an open door are two ids. For wood they are 62 and 64, with 63 taken by
    /// STICK_ID, while for iron they are 65 and 66, so the open id can't be had by adding one to
    /// the closed id.
    /// </summary>
    public const byte CLOSED_WOOD_DOOR_ID = 62;
    public const byte OPENED_WOOD_DOOR_ID = 64;
    public const byte CLOSED_IRON_DOOR_ID = 65;
    public const byte OPENED_IRON_DOOR_ID = 66;
    public const byte REDSTONE_ORE_ID = 73;
    public const byte BED_ID = 75;
    public const byte LADDER_ID = 76;
    public const byte SnowId = 78;
    public const byte SnowBlockId = 79;
    public const byte ICE_ID = 80;
    public const byte CACTUS_ID = 81;
    public const byte CLAY_ORE_ID = 82;
    public const byte JUKEBOX_ID = 84;
    public const byte FenceId = 85;
    public const byte PUMPKIN_ID = 86;
    public const byte NETHERRACK_ID = 87;
    public const byte SOUL_SAND_ID = 88;
    public const byte GLOW_STONE_ID = 89;
    public const byte TORCH_ID = 90;
    public const byte BLACK_ROCK_ID = 91;
    public const byte PAVING_STONE_ID = 92;
    public const byte WOOL_RED_ID = 93;
    public const byte INLAID_BRICK_ID = 94;
    public const byte WALLPAPER_ID = 95;
    public const byte TILE_ID = 96;
    public const byte WOOL_BROWN_ID = 97;
    public const byte WOOL_YELLOW_ID = 98;
    public const byte INLAID_MARBLE_ID = 99;
    public const byte MARBLE_ID = 100;
    public const byte MOSSY_BRICK_ID = 101;
    public const byte PAVING_SANDSTONE_ID = 102;
    public const byte DALLE_RED_ID = 103;
    public const byte STONEWORK_ID = 104;
    public const byte NETHER_BRICK_ID = 105;
    public const byte STONE_BRICK_ID = 109;
    public const byte MELON_ID = 110;
    public const byte EMERALD_ID = 112;
    public const byte CHISELED_SANDSTONE_ID = 113;
    public const byte MOSS_STONE2_ID = 114;
    public const byte STONE_BRICK_MOSSY_ID = 115;
    public const byte WOOD_PLANK_PINE_ID = 116;
    public const byte WOOD_PLANK_JUNGLE_ID = 117;
    public const byte LEAVES_JUNGLE_ID = 118;
    /// <summary>
    /// The burning furnace is a kind of its own, apart from FURNACE_ID (61), which lets the
    /// Luminous table give light 13 to this id and none to the other.
    /// </summary>
    public const byte FURNACE_ACTIVE_ID = 119;
    public const byte GRASS_ID = 121;
    public const byte FLOWER_ID = 122;
    public const byte CROPS_BLOCK_ID = 154;
    public const byte Bale = 165;
    public const byte CARROT_BLOCK_ID = 167;
    public const byte POTATO_BLOCK_ID = 169;
    public const byte DarkBricks = 174;
    public const byte Tabling = 175;
    public const byte BigStoneBricks = 176;
    public const byte BigBricks = 177;
    public const byte ExtrudedBricks = 178;
    public const byte LightGrayBricks = 179;
    public const byte SteelPlate = 180;
    public const byte MetalContainer = 181;
    public const byte BronzePlate = 182;
    public const byte ReliefStone = 183;
    public const byte Onyx = 184;
    public const byte DecoratedStone = 185;
    public const byte StonePlate = 186;
    public const byte MalachiteBlock = 187;
    public const byte StoneTile = 188;
    public const byte BlackBricks = 189;
    public const byte Asphalt = 190;
    public const byte DirtRoad = 191;
    public const byte PumpkinLantern = 192;
    public const byte PumpkinStem = 195;
    public const byte MelonStem = 196;
    public const byte CellDoorId = 197;
    public const byte WoodenTrapDoorId = 201;
    public const byte IronTrapDoorId = 202;
    public const byte FenceGateId = 216;

    // Item ids (and two ids no block or item uses).
    public const byte WOOD_SWORD_ID = 26;
    public const byte WOOD_SHOVEL_ID = 27;
    public const byte WOOD_PICK_ID = 28;
    public const byte WOOD_AXE_ID = 29;
    public const byte STONE_SWORD_ID = 30;
    public const byte STONE_SHOVEL_ID = 31;
    public const byte STONE_PICK_ID = 32;
    public const byte STONE_AXE_ID = 33;
    public const byte IRON_SWORD_ID = 34;
    /// <summary>
    /// Item and block ids are interleaved: 34 is an item, 35 is WOOL_ID and 36 is an item again. No
    /// range check can tell the two apart; ask IsPresent whether an id has a block kind.
    /// </summary>
    public const byte IRON_SHOVEL_ID = 36;
    public const byte IRON_PICK_ID = 37;
    public const byte IRON_AXE_ID = 38;
    public const byte GOLD_SWORD_ID = 39;
    public const byte GOLD_SHOVEL_ID = 40;
    public const byte GOLD_PICK_ID = 50;
    public const byte GOLD_AXE_ID = 51;
    public const byte DIAMOND_SWORD_ID = 52;
    public const byte DIAMOND_SHOVEL_ID = 53;
    public const byte DIAMOND_PICK_ID = 55;
    public const byte DIAMOND_AXE_ID = 59;
    public const byte STICK_ID = 63;
    public const byte ITEMS_LABEL_ID = 67;
    public const byte RAW_PORKCHOP_ID = 68;
    public const byte RAW_BEEF_ID = 69;
    public const byte ROTTEN_FLESH_ID = 70;
    public const byte SHEARS_ID = 71;
    public const byte STEAK_ID = 72;
    public const byte COOKED_PORKCHOP_ID = 74;
    public const byte OBSIDIAN2_ID = 106;
    public const byte IRON_INGOT_ID = 107;
    public const byte GOLD_INGOT_ID = 108;
    public const byte DIAMOND_INGOT_ID = 111;
    public const byte BRICK_ID = 120;
    /// <summary>
    /// The ids of doors and beds come in pairs, one for the block in the world and one for the
    /// item. BlockToItemMap links them, for example 62 to 123 and 75 to 125; the open door ids 64
    /// and 66 have no entry there.
    /// </summary>
    public const byte WoodDoorItem = 123;
    public const byte IronDoorItem = 124;
    public const byte BedItem = 125;
    public const byte Coal = 126;
    public const byte WoodHoe = 127;
    public const byte StoneHoe = 128;
    public const byte IronHoe = 129;
    public const byte GoldHoe = 130;
    public const byte DiamondHoe = 131;
    public const byte LeatherHelmet = 132;
    public const byte LeatherChestPlate = 133;
    public const byte LeatherLeggins = 134;
    public const byte LeatherBoots = 135;
    public const byte GoldHelmet = 136;
    public const byte GoldChestPlate = 137;
    public const byte GoldLeggins = 138;
    public const byte GoldBoots = 139;
    public const byte ChainHelmet = 140;
    public const byte ChainChestPlate = 141;
    public const byte ChainLeggins = 142;
    public const byte ChainBoots = 143;
    public const byte IronHelmet = 144;
    public const byte IronChestPlate = 145;
    public const byte IronLeggins = 146;
    public const byte IronBoots = 147;
    public const byte DiamondHelmet = 148;
    public const byte DiamondChestPlate = 149;
    public const byte DiamondLeggins = 150;
    public const byte DiamondBoots = 151;
    public const byte Leather = 152;
    public const byte Seeds = 153;
    public const byte Wheat = 155;
    public const byte Bread = 156;
    public const byte BucketEmpty = 157;
    public const byte BucketMilk = 158;
    public const byte BucketWater = 159;
    public const byte BucketLava = 160;
    public const byte RawChicken = 161;
    public const byte CookedChicken = 162;
    public const byte Feather = 163;
    public const byte Egg = 164;
    public const byte Carrot = 166;
    public const byte Potato = 168;
    public const byte PoisonousPotato = 170;
    public const byte CookedPotato = 171;
    public const byte Silk = 172;
    public const byte SpiderEye = 173;
    public const byte PumpkinSeeds = 193;
    public const byte MelonSeeds = 194;
    public const byte CellDoorItem = 199;
    public const byte MobSpawnerId = 200;
    public const byte FenceItem = 205;
    public const byte BowId = 206;
    public const byte ArrowId = 207;
    public const byte RabbitHide = 208;
    public const byte RawRabbit = 209;
    public const byte RabbitFoot = 210;
    public const byte Gunpowder = 211;
    public const byte FlintAndSteel = 212;
    public const byte Fish = 213;
    public const byte CookedFish = 214;
    public const byte BoneItem = 215;
    public const byte CookedRabbit = 217;
    public const byte GoldenCarrot = 218;
    public const byte GlowstoneDust = 219;
    public const byte BlazeRodId = 220;
    public const byte NetherWartId = 221;
    public const byte GhastTear = 222;
    public const byte MagmaCream = 223;
    public const byte Slimeball = 224;
    public const byte FenceGateItem = 225;
    public const byte Apple = 226;
    public const byte GoldenApple = 227;
    public const byte Beetroot = 228;
    public const byte Bowl = 229;
    public const byte BeetrootSoup = 230;
    public const byte MushroomStew = 231;
    public const byte RabbitStew = 232;
    public const byte SuspiciousStew = 233;
    public const byte Cookie = 234;
    public const byte CocoaBeans = 235;
    public const byte Mushroom = 236;
    public const byte RawMutton = 237;
    public const byte CookedMutton = 238;
    public const byte PumpkinPie = 239;
    public const byte ClownFish = 240;
    public const byte CookedClownFish = 241;
    public const byte Sugar = 242;
    public const byte Flint = 243;
    /// <summary>
    /// The highest id named here. The values 6, 77, 83, 198, 203, 204 and 245 to 254 have no
    /// constant in this class; a new id must differ from both the block ids and the item ids, and
    /// 255 is taken by the stub.
    /// </summary>
    public const byte Saddle = 244;

    /// <summary>The block light emitted by the luminous kinds.</summary>
    public static readonly IReadOnlyDictionary<byte, byte> Luminous = new Dictionary<byte, byte>
    {
        [TORCH_ID] = 14,
        [FURNACE_ACTIVE_ID] = 13,
        [PumpkinLantern] = 15,
        [GLOW_STONE_ID] = 15,
        [LAVA_ID] = 15,
        [STILL_LAVA_ID] = 15,
    };

    /// <summary>Luminous light by id, 0 for kinds that emit none (the table above as a flat array).</summary>
    internal static readonly byte[] LuminousById = BuildLuminous();

    /// <summary>The item shown for a block in the crafting list.</summary>
    public static readonly IReadOnlyDictionary<byte, byte> BlockToItemMap = new Dictionary<byte, byte>
    {
        [BED_ID] = BedItem,
        [CLOSED_WOOD_DOOR_ID] = WoodDoorItem,
        [CLOSED_IRON_DOOR_ID] = IronDoorItem,
        [CellDoorId] = CellDoorItem,
    };

    /// <summary>Stands for cells that are not loaded: id 255, material Unused, transparent, never initialised.</summary>
    public static readonly Block StubBlock = new(StubBlockId, BlockMaterial.Unused);

    /// <summary>
    /// Goes through HostState, so this looks like a plain static but holds a separate value for
    /// each game. It stays null until Create has finished, and that null is what sends Instance and
    /// IsPresentFast down the slow path.
    /// </summary>
    private static BlockSet? _instance { get => _instanceState.Value; set => _instanceState.Value = value; }
    private static readonly HostState<BlockSet?> _instanceState = new();
    // One flag per id, readable without the registry: the cell tests of BlockData use it on hot paths.
    // Which ids have a kind is the same in every game, so one table serves the process.
    private static readonly bool[] Present = new bool[256];

    /// <summary>
    /// Slots of item ids, of 0 and of 255 stay null, so a reader must be ready for null even when
    /// the id is a valid item. Add is the one place that writes here.
    /// </summary>
    private readonly Block?[] _blocks = new Block?[256];

    /// <summary>The render materials of the item registry's opaque, transparent and translucent atlases.</summary>
    public object?[] Materials { get; private set; } = Array.Empty<object?>();

    /// <summary>
    /// The common path is a single read with no lock. The value is copied to a local first, so the
    /// object tested for null is the object returned.
    /// </summary>
    public static BlockSet Instance
    {
        get
        {
            var set = _instance;
            if (set != null) return set;
            return Create();
        }
    }

    // Each game guards its own values.

    private static object CreateLock => CreateLockState.Value;

    /// <summary>
    /// The lock object is held per game as well, so building the table of one game doesn't hold up
    /// another.
    /// </summary>
    private static readonly HostState<object> CreateLockState = new(() => new object());
    /// <summary>
    /// Set by the first statement of the constructor and cleared by Create once the constructor
    /// returns or throws. It is non-null just while the table is being filled.
    /// </summary>
    private static BlockSet? _building { get => _buildingState.Value; set => _buildingState.Value = value; }
    private static readonly HostState<BlockSet?> _buildingState = new();

    /// <summary>
    /// Builds and publishes the table, or returns one that already exists. It can be entered again
    /// on the same thread, from the item registry or from a kind under construction; a C# lock lets
    /// its owner back in, so these nested calls reach the checks below instead of blocking.
    /// </summary>
    private static BlockSet Create()
    {
        // The first use belongs on the main thread; the lock only keeps a stray early read from a worker
        // from building a second table.
        lock (CreateLock)
        {
            // Two threads may both have seen null before reaching the lock. The second one finds
            // the finished table here and builds nothing.
            if (_instance != null) return _instance;
            // A kind made during construction that asks for the table gets the table being built.
            if (_building != null) return _building;
            // Reading ItemSet.Instance can itself build the item registry, which asks for this
            // table and so runs Create to its end in a nested call. That is why _instance is
            // tested again right after; without the test a second table would replace the one
            // whose blocks the registry already holds. If there is no registry, the exception
            // leaves _instance null and a later use tries again.
            var items = ItemSet.Instance ?? throw new InvalidOperationException("The item registry must exist before the block table is used.");
            // A registry made just now fills its block items from the table, which it builds first.
            if (_instance != null) return _instance;
            BlockSet set;
            // The finally clause matters when a registration throws, for instance on a duplicate
            // id. Without it _building would keep the half-filled table, and later callers would
            // be given it as if it were complete.
            try { set = new BlockSet(items); }
            finally { _building = null; }
            // Present has to be filled before the table is published, because IsPresentFast trusts
            // it as soon as _instance is non-null. Slots 0 and 255 are copied too and come out
            // false. A second game writes the same values over the first game's.
            for (int i = 0; i < 256; i++) Present[i] = set._blocks[i] != null;
            // A volatile write has release semantics: the filled slots and the Present flags can't
            // be moved past it, so a thread that sees the new reference doesn't find the contents
            // missing.
            Volatile.Write(ref _instanceState.Ref, set);
            return set;
        }
    }

    /// <summary>The kind under an id: none for 0 and empty slots, the stub block for 255 and -1.</summary>
    public Block? this[int id]
    {
        // Returning null is an ordinary answer, meaning that the id has no block kind. Ids outside
        // -1 to 255 throw.
        get
        {
            // The cast folds two bounds into one comparison: a negative id becomes a huge unsigned
            // number and fails it, as 255 and above do. So 254 reads its slot, -1 (4294967295 as
            // uint) and 255 go on to the stub, and 256 or -2 reach the exception.
            if ((uint)id < 255u) return _blocks[id];
            if (id == 255 || id == -1) return StubBlock;
            throw new ArgumentOutOfRangeException(nameof(id));
        }
    }

    /// <summary>A kind is registered under the id; false for -1, 0 and 255.</summary>
    public bool IsPresent(int id) => id > 0 && id < 255 && _blocks[id] != null;

    /// <summary>
    /// Once the game has a table this is a plain array read, so the id must lie within 0 to 255;
    /// the range tests of IsPresent are not made. Before that it goes through Instance, which
    /// builds the table or, during construction, answers from the kinds registered so far.
    /// </summary>
    internal static bool IsPresentFast(int id) => _instance != null ? Present[id] : Instance.IsPresent(id);

    /// <summary>
    /// Yields kinds in rising id order, 1 to 254, and skips empty slots, so callers receive no
    /// nulls and no stub block.
    /// </summary>
    public IEnumerator<Block> GetEnumerator()
    {
        for (int i = 1; i < 255; i++)
            if (_blocks[i] is { } b) yield return b;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Reads Luminous, so that field must stay declared above LuminousById: static initialisers run
    /// in the order they are written, and a null dictionary would make the loop throw.
    /// </summary>
    private static byte[] BuildLuminous()
    {
        // With 256 entries any byte id is a valid index. Ids missing from the dictionary keep the
        // default 0: index 90 (the torch) holds 14 and index 1 (stone) holds 0.
        var a = new byte[256];
        foreach (var kv in Luminous) a[kv.Key] = kv.Value;
        return a;
    }

    /// <summary>
    /// Kept for Add, which passes it to the Init of each block.
    /// </summary>
    private readonly ItemSet _itemSet;

    /// <summary>
    /// Fills the table. The order of the first two statements matters: _building must be set before
    /// any kind is constructed, so that a nested use of Instance finds this object, and _itemSet
    /// before the first Add, which hands it on.
    /// </summary>
    private BlockSet(ItemSet itemSet)
    {
        _building = this;
        _itemSet = itemSet;
        // Add returns the block, and the setters chained after it run once the block is
        // initialised and in its slot. Hardness, resistance and name therefore hold their starting
        // values while Init and SetFaces run.
        Add(new StoneBlock(STONE_ID), [1, 0]).SetHardness(1.5f).SetResistance(10f).SetName("BlockSet_STONE");
        Add(new DirtWithGrassBlock(DIRT_WITH_GRASS_ID), [3, 0, 0, 0, 2, 0]).SetHardness(0.6f).SetName("BlockSet_DIRT_WITH_GRASS");
        Add(new DirtBlock(DIRT_ID), [2, 0]).SetHardness(0.5f).SetName("BlockSet_DIRT");
        Add(new Block(COBBLE_ID, BlockMaterial.Rock), [0, 1]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_COBBLESTONE");
        Add(new WoodBlock(WOODEN_PLANKS_ID), [4, 0]).SetHardness(2f).SetResistance(5f).SetName("BlockSet_WOODEN_PLANKS");
        // Uses SetBlockUnbreakable where the others call SetHardness. A SetHardness call added to
        // this chain would risk undoing it.
        Add(new Block(BEDROCK_ID, BlockMaterial.Rock), [1, 1]).SetBlockUnbreakable().SetResistance(6000000f).SetName("BlockSet_BEDROCK").SetDontAddToPalette();
        Add(new FlowingWaterBlock(WATER_ID, BlockMaterial.Water), [15, 12]).SetHardness(100f).SetName("BlockSet_WATER");
        // The still kind gets the same material and face bytes as the flowing one and is kept out
        // of the palette, which leaves one water entry there. Lava below follows the same pattern.
        Add(new StationaryWaterBlock(STILL_WATER_ID, BlockMaterial.Water), [15, 12]).SetHardness(100f).SetName("BlockSet_STILL_WATER").SetDontAddToPalette();
        Add(new FlowingBlock(LAVA_ID, BlockMaterial.Lava), [15, 15]).SetHardness(0f).SetName("BlockSet_LAVA");
        Add(new StationaryBlock(STILL_LAVA_ID, BlockMaterial.Lava), [15, 15]).SetHardness(100f).SetName("BlockSet_STILL_LAVA").SetDontAddToPalette();
        Add(new SandBlock(SAND_ID), [2, 1]).SetHardness(0.5f).SetName("BlockSet_SAND");
        Add(new GravelBlock(GRAVEL_ID), [3, 1]).SetHardness(0.6f).SetName("BlockSet_GRAVEL");
        Add(new OreBlock(GOLD_ORE_ID), [0, 2]).SetHardness(3f).SetName("BlockSet_GOLD");
        Add(new OreBlock(IRON_ORE_ID), [1, 2]).SetHardness(3f).SetName("BlockSet_IRON");
        Add(new OreBlock(COAL_ORE_ID), [2, 2]).SetHardness(3f).SetName("BlockSet_COAL");
        Add(new LogBlock(WOOD_ID), [4, 1, 5, 1]).SetHardness(2f).SetName("BlockSet_WOOD");
        // SetDropItems is called on the new block inside the argument, so the drop list is in
        // place before Add runs Init. The jungle leaves further down are given no such list here.
        Add(new LeavesBlock(LEAVES_ID).SetDropItems([Apple]), [5, 3]).SetHardness(0.2f).SetName("BlockSet_LEAVES");
        Add(new SpongeBlock(SPONGE_ID), [0, 3]).SetHardness(0.6f).SetName("BlockSet_SPONGE");
        Add(new GlassBlock(GLASS_ID, BlockMaterial.Glass), [1, 3]).SetHardness(0.3f).SetName("BlockSet_GLASS");
        Add(new OreBlock(LAPIS_LAZULI_ORE_ID), [0, 10]).SetHardness(3f).SetName("BlockSet_LAPISORE");
        Add(new Block(LAPIS_LAZULI_BLOCK_ID, BlockMaterial.Rock), [0, 9]).SetHardness(3f).SetName("BlockSet_LAPISBLOCK");
        Add(new ContainerBlockDispenser(DISPENSER_ID), [14, 2, 13, 2, 13, 2, 13, 2, 14, 3, 14, 3]).SetHardness(3.5f).SetName("BlockSet_DISPENSER");
        Add(new SandStoneBlock(SAND_STONE_ID), [0, 12, 0, 11, 0, 13]).SetHardness(0.8f).SetName("BlockSet_SANDSTONE");
        Add(new NoteBlock(NOTE_BLOCK_ID), [10, 4]).SetHardness(0.8f).SetName("BlockSet_NOTEBLOCK");
        Add(new WoodBlock(WOOL_ID), [0, 4]).SetHardness(0.8f).SetName("BlockSet_WOOL");
        Add(new OreStorageBlock(GOLD_BLOCK_ID), [7, 1]).SetHardness(3f).SetResistance(10f).SetName("BlockSet_BLOCK_OF_GOLD");
        Add(new OreStorageBlock(IRON_BLOCK_ID), [6, 1]).SetHardness(5f).SetResistance(10f).SetName("BlockSet_BLOCK_OF_IRON");
        // The flag separates the double slab (true) from the single one (false), which share a
        // class. Only the single slab is offered in the palette.
        Add(new StoneSlabBlock(DOUBLE_SLAB_ID, true), [5, 0, 6, 0]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_DOUBLE_SLAB").SetDontAddToPalette(); // StoneSlabBlock (double)
        Add(new StoneSlabBlock(SLAB_ID, false), [6, 0, 6, 0]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_SLAB"); // StoneSlabBlock
        Add(new Block(BRICK_BLOCK_ID, BlockMaterial.Rock), [7, 0]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_BRICKS");
        Add(new TntBlock(TNT_ID), [8, 0, 9, 0, 10, 0]).SetHardness(0.01f).SetName("BlockSet_TNT");
        Add(new BookshelfBlock(BOOKSHELF_ID), [3, 2]).SetHardness(1.5f).SetName("BlockSet_BOOKSHELF");
        Add(new Block(MOSS_STONE_ID, BlockMaterial.Rock), [4, 2]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_MOSSSTONE");
        Add(new ObsidianBlock(OBSIDIAN_ID), [5, 2]).SetHardness(50f).SetResistance(2000f).SetName("BlockSet_OBSIDIAN");
        Add(new ChestBlock(CHEST_ID), [11, 1, 10, 1, 10, 1, 10, 1, 8, 2, 8, 2]).SetHardness(2.5f).SetName("BlockSet_CHEST");
        Add(new OreBlock(DIAMOND_ORE_ID), [2, 3]).SetHardness(3f).SetName("BlockSet_DIAMOND_ORE");
        Add(new OreStorageBlock(DIAMOND_BLOCK_ID), [8, 1]).SetHardness(5f).SetResistance(10f).SetName("BlockSet_BLOCK_OF_DIAMOND");
        Add(new WorkbenchBlock(WORK_BENCH_ID), [11, 3, 12, 3, 11, 3, 12, 3, 11, 2, 11, 2]).SetHardness(2.5f).SetName("BlockSet_WORKBENCH");
        Add(new FarmlandBlock(FARMLAND_ID), [2, 0, 7, 5, 2, 0]).SetHardness(0.6f).SetName("BlockSet_FARMLAND");
        Add(new FurnaceBlock(FURNACE_ID, false), [12, 2, 13, 2, 13, 2, 13, 2, 14, 3, 14, 3]).SetHardness(3.5f).SetName("BlockSet_FURNACE");
        // The closed and the open kind are built alike, with the same class, material, faces and
        // hardness; at registration only the id and the name set them apart. A change to one, such
        // as its hardness, normally has to be made to the other as well.
        Add(new DoorBlock(CLOSED_WOOD_DOOR_ID, BlockMaterial.WoodDoor), [1, 5, 1, 6]).SetHardness(3f).SetName("BlockSet_WOODEN_DOOR").SetDontAddToPalette(); // DoorBlock
        Add(new DoorBlock(OPENED_WOOD_DOOR_ID, BlockMaterial.WoodDoor), [1, 5, 1, 6]).SetHardness(3f).SetName("BlockSet_WOODEN_DOOR_OPEN").SetDontAddToPalette(); // DoorBlock
        // IronDoor carries RequiresTool and WoodDoor does not, so the choice of material decides
        // whether a survival player needs a fitting tool, separately from the hardness given here.
        Add(new DoorBlock(CLOSED_IRON_DOOR_ID, BlockMaterial.IronDoor), [2, 5, 2, 6]).SetHardness(5f).SetName("BlockSet_IRON_DOOR").SetDontAddToPalette(); // DoorBlock
        Add(new DoorBlock(OPENED_IRON_DOOR_ID, BlockMaterial.IronDoor), [2, 5, 2, 6]).SetHardness(5f).SetName("BlockSet_IRON_DOOR_OPEN").SetDontAddToPalette(); // DoorBlock
        Add(new RedstoneOreBlock(REDSTONE_ORE_ID), [3, 3]).SetHardness(3f).SetName("BlockSet_REDSTONE_ORE");
        // Has the longest face list of the table, seven pairs of bytes, where most kinds pass one.
        Add(new BedBlock(BED_ID), [5, 9, 6, 9, 6, 8, 8, 9, 7, 9, 7, 8, 6, 12]).SetHardness(0.2f).SetName("BlockSet_BED").SetDontAddToPalette(); // BedBlock
        Add(new LadderBlock(LADDER_ID), [3, 5]).SetHardness(0.4f).SetName("BlockSet_LADDER"); // LadderBlock
        Add(new SnowPlateBlock(SnowId, BlockMaterial.Snow), [2, 4]).SetHardness(0.2f).SetName("BlockSet_SNOW"); // SnowPlateBlock
        Add(new SnowBlock(SnowBlockId), [2, 4]).SetHardness(0.2f).SetName("BlockSet_SNOW_BLOCK");
        Add(new IceBlock(ICE_ID), [3, 4]).SetHardness(0.2f).SetName("BlockSet_ICE");
        Add(new CactusBlock(CACTUS_ID), [6, 4, 5, 4, 7, 4]).SetHardness(0.4f).SetName("BlockSet_CACTUS");
        Add(new ClayBlock(CLAY_ORE_ID), [8, 4]).SetHardness(0.6f).SetName("BlockSet_CLAY");
        Add(new JukeBoxBlock(JUKEBOX_ID), [10, 4, 11, 4, 10, 4]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_JUKEBOX");
        Add(new FenceBlock(FenceId), [4, 0]).SetHardness(2f).SetName("BlockSet_FENCE").SetDontAddToPalette(); // FenceBlock
        Add(new PumpkinBlock(PUMPKIN_ID), [7, 7, 6, 7, 6, 7, 6, 7, 6, 6, 6, 6]).SetHardness(1f).SetName("BlockSet_PUMPKIN");
        Add(new NetherrackBlock(NETHERRACK_ID), [7, 6]).SetHardness(0.4f).SetName("BlockSet_NETHERRACK");
        Add(new SoulSandBlock(SOUL_SAND_ID), [8, 6]).SetHardness(0.5f).SetName("BlockSet_SOULDSAND");
        Add(new GlowStoneBlock(GLOW_STONE_ID, BlockMaterial.Ground), [9, 6]).SetHardness(0.3f).SetName("BlockSet_GLOW_STONE");
        Add(new TorchBlock(TORCH_ID), [8, 11]).SetHardness(0.01f).SetName("BlockSet_TORCH"); // TorchBlock
        Add(new StoneBlock(BLACK_ROCK_ID), [1, 7]).SetHardness(2f).SetName("BlockSet_BLACK_ROCK");
        Add(new StoneBlock(PAVING_STONE_ID), [2, 7]).SetHardness(2f).SetName("BlockSet_PAVING_STONE");
        Add(new StoneBlock(WOOL_RED_ID), [1, 8]).SetHardness(2f).SetName("BlockSet_WOOL_RED");
        Add(new StoneBlock(INLAID_BRICK_ID), [2, 8]).SetHardness(2f).SetName("BlockSet_INLAID_BRICK");
        Add(new StoneBlock(WALLPAPER_ID), [1, 9]).SetHardness(2f).SetName("BlockSet_WALLPAPER").SetDontAddToPalette();
        Add(new StoneBlock(TILE_ID), [2, 9]).SetHardness(2f).SetName("BlockSet_TILE");
        Add(new StoneBlock(WOOL_BROWN_ID), [1, 10]).SetHardness(2f).SetName("BlockSet_WOOL_BROWN");
        Add(new StoneBlock(WOOL_YELLOW_ID), [2, 10]).SetHardness(2f).SetName("BlockSet_WOOL_YELLOW");
        Add(new StoneBlock(INLAID_MARBLE_ID), [1, 12, 1, 11]).SetHardness(2f).SetName("BlockSet_INLAID_MARBLE");
        Add(new StoneBlock(MARBLE_ID), [2, 11]).SetHardness(2f).SetName("BlockSet_MARBLE");
        Add(new StoneBlock(MOSSY_BRICK_ID), [2, 12]).SetHardness(2f).SetName("BlockSet_MOSSY_BRICK");
        Add(new StoneBlock(PAVING_SANDSTONE_ID), [1, 13]).SetHardness(2f).SetName("BlockSet_PAVING_SANDSTONE");
        Add(new StoneBlock(DALLE_RED_ID), [2, 13]).SetHardness(2f).SetName("BlockSet_DALLE_RED");
        Add(new StoneBlock(STONEWORK_ID), [1, 14]).SetHardness(2f).SetName("BlockSet_STONEWORK");
        Add(new Block(NETHER_BRICK_ID, BlockMaterial.Rock), [0, 14]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_NETHER_BRICK");
        Add(new StoneBrickBlock(STONE_BRICK_ID), [6, 3]).SetHardness(1.5f).SetResistance(10f).SetName("BlockSet_STONE_BRICK");
        Add(new MelonBlock(MELON_ID), [8, 8, 9, 8]).SetHardness(1f).SetName("BlockSet_MELON");
        Add(new OreStorageBlock(EMERALD_ID), [9, 1]).SetHardness(5f).SetResistance(10f).SetName("BlockSet_EMERALD");
        Add(new SandStoneBlock(CHISELED_SANDSTONE_ID), [5, 14]).SetHardness(0.8f).SetName("BlockSet_CHISELED_SANDSTONE");
        // Repeats the faces, material, hardness and resistance of MOSS_STONE_ID (48) under a
        // second id. It stays out of the palette, so the list does not show two identical entries.
        Add(new Block(MOSS_STONE2_ID, BlockMaterial.Rock), [4, 2]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_MOSSSTONE2").SetDontAddToPalette();
        Add(new StoneBrickBlock(STONE_BRICK_MOSSY_ID), [4, 6]).SetHardness(1.5f).SetResistance(10f).SetName("BlockSet_STONEBRICKMOSSY");
        Add(new WoodBlock(WOOD_PLANK_PINE_ID), [6, 12]).SetHardness(2f).SetResistance(5f).SetName("BlockSet_WOODEN_PLANKS_PINE");
        Add(new WoodBlock(WOOD_PLANK_JUNGLE_ID), [7, 12]).SetHardness(2f).SetResistance(5f).SetName("BlockSet_WOODEN_PLANKS_JUNGLE");
        Add(new LeavesBlock(LEAVES_JUNGLE_ID), [5, 12]).SetHardness(0f).SetName("BlockSet_JUNGLE_LEAVES");
        // Same class as FURNACE_ID, with the flag true and another first pair of face bytes (13, 3
        // instead of 12, 2). The remaining pairs match, so a change to the shared sides belongs in
        // both lines.
        Add(new FurnaceBlock(FURNACE_ACTIVE_ID, true), [13, 3, 13, 2, 13, 2, 13, 2, 14, 3, 14, 3]).SetHardness(3.5f).SetName("BlockSet_FURNACE_ACTIVE").SetDontAddToPalette();
        Add(new GrassBlock(GRASS_ID), [10, 11]).SetHardness(0.1f).SetName("BlockSet_GRASS");
        Add(new FlowerBlock(FLOWER_ID), [13, 0]).SetHardness(0.1f).SetName("BlockSet_FLOWER");
        // Crops, carrots, potatoes and the two stems all pass the same pair 8, 5, so these bytes
        // alone don't tell one plant from another.
        Add(new CropsBlock(CROPS_BLOCK_ID), [8, 5]).SetHardness(0.01f).SetName("BlockSet_CROPS").SetDontAddToPalette();
        Add(new Block(Bale, BlockMaterial.Ground), [10, 2, 9, 2]).SetHardness(0.1f).SetName("BlockSet_BALE");
        Add(new CarrotBlock(CARROT_BLOCK_ID), [8, 5]).SetHardness(0.01f).SetName("BlockSet_CARROT").SetDontAddToPalette();
        Add(new PotatoBlock(POTATO_BLOCK_ID), [8, 5]).SetHardness(0.01f).SetName("BlockSet_POTATO").SetDontAddToPalette();
        Add(new StoneBlock(DarkBricks), [7, 14]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_DarkBricks");
        Add(new StoneBlock(Tabling), [8, 14]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_Tabling");
        Add(new StoneBlock(BigStoneBricks), [9, 14]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_BigStoneBricks");
        Add(new StoneBlock(BigBricks), [10, 14]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_BigBricks");
        Add(new StoneBlock(ExtrudedBricks), [11, 14]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_ExtrudedBricks");
        Add(new StoneBlock(LightGrayBricks), [12, 14]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_LightGrayBricks");
        Add(new StoneBlock(SteelPlate), [7, 13]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_SteelPlate");
        Add(new StoneBlock(MetalContainer), [8, 13]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_MetalContainer");
        Add(new StoneBlock(BronzePlate), [9, 13]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_BronzePlate");
        Add(new StoneBlock(ReliefStone), [10, 13]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_ReliefStone");
        Add(new StoneBlock(Onyx), [11, 13]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_Onyx");
        Add(new StoneBlock(DecoratedStone), [12, 13]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_DecoratedStone");
        Add(new StoneBlock(StonePlate), [13, 13]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_StonePlate");
        Add(new StoneBlock(MalachiteBlock), [12, 11]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_MalachiteBlock");
        Add(new StoneBlock(StoneTile), [9, 3]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_StoneTile");
        Add(new StoneBlock(BlackBricks), [10, 3]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_BlackBricks");
        Add(new Block(Asphalt, BlockMaterial.Ground), [15, 11]).SetHardness(2f).SetResistance(10f).SetName("BlockSet_Asphalt");
        Add(new Block(DirtRoad, BlockMaterial.Ground), [14, 11]).SetHardness(1f).SetResistance(5f).SetName("BlockSet_DirtRoad");
        // Shares its class with PUMPKIN_ID and differs in the first face pair, 8, 7 instead of 7,
        // 7. Its light of 15 comes from the Luminous table and not from this line.
        Add(new PumpkinBlock(PumpkinLantern), [8, 7, 6, 7, 6, 7, 6, 7, 6, 6, 6, 6]).SetHardness(1f).SetName("BlockSet_LANTERN_PUMPKIN");
        // The fruit is passed as an id and not as a Block, so constructing the stem needs no
        // lookup, and this line does not depend on the pumpkin being registered first.
        Add(new StemBlock(PumpkinStem, PUMPKIN_ID), [8, 5]).SetHardness(1f).SetName("BlockSet_PUMPKIN_STEM").SetDontAddToPalette(); // StemBlock (fruit 86)
        Add(new StemBlock(MelonStem, MELON_ID), [8, 5]).SetHardness(1f).SetName("BlockSet_MELON_STEM").SetDontAddToPalette(); // StemBlock (fruit 110)
        // One id covers this door, unlike the wooden and iron doors, which have a closed and an
        // open id each.
        Add(new DoorBlock(CellDoorId, BlockMaterial.IronDoor), [5, 10, 5, 11]).SetHardness(4f).SetName("BlockSet_CELL_DOOR").SetDontAddToPalette(); // DoorBlock
        Add(new TrapDoorBlock(WoodenTrapDoorId, BlockMaterial.WoodDoor), [4, 11]).SetHardness(3f).SetName("BlockSet_WOODEN_TRAP_DOOR"); // TrapDoorBlock
        Add(new TrapDoorBlock(IronTrapDoorId, BlockMaterial.IronDoor), [4, 10]).SetHardness(5f).SetName("BlockSet_IRON_TRAP_DOOR"); // TrapDoorBlock
        Add(new FenceGateBlock(FenceGateId), [4, 0]).SetHardness(2f).SetName("BlockSet_FENCE_GATE").SetDontAddToPalette(); // FenceGateBlock
        // The positions are fixed: 0 opaque, 1 transparent, 2 translucent. The array is assigned
        // after the last registration, so code that runs while kinds are being added still sees an
        // empty one. It is filled this once and does not follow a later change of the atlases.
        Materials = [MaterialOf(itemSet.AtlasOpaque), MaterialOf(itemSet.AtlasTransparent), MaterialOf(itemSet.AtlasTranslucent)];
    }

    /// <summary>
    /// A missing atlas gives a null entry instead of an exception, so the array keeps its three
    /// positions and users must allow for null in each.
    /// </summary>
    private static object? MaterialOf(Atlas? atlas) => atlas?.GetMaterial();

    /// <summary>Registers a kind: initialises it, sets its faces and stores it in its slot.</summary>
    public Block Add(Block block, byte[] textures)
    {
        // Meant to be called while the table is being built. Present is copied from the slots
        // once, in Create, so a kind added after that would show up in IsPresent but not in
        // IsPresentFast.
        ArgumentNullException.ThrowIfNull(block);
        // Checked before Init, so a rejected block is left uninitialised and the slot keeps its
        // first owner. When this throws inside the constructor, the whole build fails and no table
        // is published.
        if (_blocks[block.Id] != null) throw new InvalidOperationException("There is already such block id in the set.");
        block.Init(_itemSet);
        block.SetFaces(textures);
        // Stored last: a block whose Init or SetFaces looks up its own id still finds the slot
        // empty, and one that throws there leaves no half-prepared entry behind.
        _blocks[block.Id] = block;
        return block;
    }
}
