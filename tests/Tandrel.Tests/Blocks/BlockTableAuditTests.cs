/*
 * Compares written tables of expected values with the live block registry, the materials, the id
 * constants and the light table. Names in the rows are resolved to fields by reflection, so
 * renaming such a field breaks a test when it runs and not when it compiles. The block row test
 * collects its mismatches and reports them together, while the others assert directly. The shared
 * tables are only read, except the light table, which is reset before it is checked.
 */
using System.Reflection;

namespace Tandrel.Tests.Blocks;

/// <summary>
/// The block content the rest of the game leans on: a sample of table rows covering every material used
/// and every special row (unbreakable, zero hardness, odd resistance, luminous, off-palette, multi-cell
/// textures), the 39 materials, the id constants and the side tables.
/// </summary>
public class BlockTableAuditTests
{
    private static BlockSet Set => BlockSet.Instance;
    /// <summary>
    /// The private rectangle fields of Block in the order of CubeFace, because the loop below uses
    /// one index for both. A renamed field would end in a null reference there, not in a reported
    /// mismatch.
    /// </summary>
    private static readonly string[] FaceFields = ["_forward", "_back", "_right", "_left", "_up", "_down"];

    /// <summary>
    /// Resistance has its own column because it does not always follow from hardness: glass has 0.3
    /// and 1.5, the usual five times, but stone has 1.5 and 30.
    /// </summary>
    [Theory]
    // id, constant, class, material, texture cells (column,row pairs), hardness, resistance, name key,
    // off the palette, transparent, liquid, emitted light
    [InlineData(1, "STONE_ID", "StoneBlock", "Rock", "1,0", 1.5f, 30f, "BlockSet_STONE", false, false, false, 0)]
    [InlineData(7, "BEDROCK_ID", "Block", "Rock", "1,1", -1f, 18000000f, "BlockSet_BEDROCK", true, false, false, 0)]
    [InlineData(8, "WATER_ID", "FlowingWaterBlock", "Water", "15,12", 100f, 500f, "BlockSet_WATER", false, true, true, 0)]
    [InlineData(11, "STILL_LAVA_ID", "StationaryBlock", "Lava", "15,15", 100f, 500f, "BlockSet_STILL_LAVA", true, true, true, 15)]
    [InlineData(17, "WOOD_ID", "LogBlock", "Wood", "4,1,5,1", 2f, 10f, "BlockSet_WOOD", false, false, false, 0)]
    [InlineData(19, "SPONGE_ID", "SpongeBlock", "Sponge", "0,3", 0.6f, 3f, "BlockSet_SPONGE", false, false, false, 0)]
    [InlineData(20, "GLASS_ID", "GlassBlock", "Glass", "1,3", 0.3f, 1.5f, "BlockSet_GLASS", false, true, false, 0)]
    [InlineData(23, "DISPENSER_ID", "ContainerBlockDispenser", "Rock", "14,2,13,2,13,2,13,2,14,3,14,3", 3.5f, 17.5f, "BlockSet_DISPENSER", false, false, false, 0)]
    [InlineData(24, "SAND_STONE_ID", "SandStoneBlock", "Rock", "0,12,0,11,0,13", 0.8f, 4f, "BlockSet_SANDSTONE", false, false, false, 0)]
    [InlineData(41, "GOLD_BLOCK_ID", "OreStorageBlock", "Iron", "7,1", 3f, 30f, "BlockSet_BLOCK_OF_GOLD", false, false, false, 0)]
    [InlineData(43, "DOUBLE_SLAB_ID", "StoneSlabBlock", "Rock", "5,0,6,0", 2f, 30f, "BlockSet_DOUBLE_SLAB", true, false, false, 0)]
    [InlineData(46, "TNT_ID", "TntBlock", "Tnt", "8,0,9,0,10,0", 0.01f, 0.05f, "BlockSet_TNT", false, false, false, 0)]
    [InlineData(49, "OBSIDIAN_ID", "ObsidianBlock", "Rock", "5,2", 50f, 6000f, "BlockSet_OBSIDIAN", false, false, false, 0)]
    [InlineData(62, "CLOSED_WOOD_DOOR_ID", "DoorBlock", "WoodDoor", "1,5,1,6", 3f, 15f, "BlockSet_WOODEN_DOOR", true, true, false, 0)]
    [InlineData(75, "BED_ID", "BedBlock", "Bed", "5,9,6,9,6,8,8,9,7,9,7,8,6,12", 0.2f, 1f, "BlockSet_BED", true, true, false, 0)]
    [InlineData(76, "LADDER_ID", "LadderBlock", "Ladder", "3,5", 0.4f, 2f, "BlockSet_LADDER", false, true, false, 0)]
    [InlineData(78, "SnowId", "SnowPlateBlock", "Snow", "2,4", 0.2f, 1f, "BlockSet_SNOW", false, true, false, 0)]
    [InlineData(79, "SnowBlockId", "SnowBlock", "CraftedSnow", "2,4", 0.2f, 1f, "BlockSet_SNOW_BLOCK", false, false, false, 0)]
    [InlineData(80, "ICE_ID", "IceBlock", "Ice", "3,4", 0.2f, 1f, "BlockSet_ICE", false, true, false, 0)]
    [InlineData(81, "CACTUS_ID", "CactusBlock", "Cactus", "6,4,5,4,7,4", 0.4f, 2f, "BlockSet_CACTUS", false, true, false, 0)]
    [InlineData(82, "CLAY_ORE_ID", "ClayBlock", "Clay", "8,4", 0.6f, 3f, "BlockSet_CLAY", false, false, false, 0)]
    [InlineData(88, "SOUL_SAND_ID", "SoulSandBlock", "Sand", "8,6", 0.5f, 2.5f, "BlockSet_SOULDSAND", false, false, false, 0)]
    [InlineData(89, "GLOW_STONE_ID", "GlowStoneBlock", "Ground", "9,6", 0.3f, 1.5f, "BlockSet_GLOW_STONE", false, false, false, 15)]
    [InlineData(90, "TORCH_ID", "TorchBlock", "Torch", "8,11", 0.01f, 0.05f, "BlockSet_TORCH", false, true, false, 14)]
    [InlineData(91, "BLACK_ROCK_ID", "StoneBlock", "Rock", "1,7", 2f, 10f, "BlockSet_BLACK_ROCK", false, false, false, 0)]
    [InlineData(118, "LEAVES_JUNGLE_ID", "LeavesBlock", "Leaves", "5,12", 0f, 0f, "BlockSet_JUNGLE_LEAVES", false, false, false, 0)]
    [InlineData(119, "FURNACE_ACTIVE_ID", "FurnaceBlock", "Rock", "13,3,13,2,13,2,13,2,14,3,14,3", 3.5f, 17.5f, "BlockSet_FURNACE_ACTIVE", true, false, false, 13)]
    [InlineData(121, "GRASS_ID", "GrassBlock", "Grass", "10,11", 0.1f, 0.5f, "BlockSet_GRASS", false, true, false, 0)]
    [InlineData(174, "DarkBricks", "StoneBlock", "Rock", "7,14", 2f, 30f, "BlockSet_DarkBricks", false, false, false, 0)]
    [InlineData(191, "DirtRoad", "Block", "Ground", "14,11", 1f, 15f, "BlockSet_DirtRoad", false, false, false, 0)]
    [InlineData(192, "PumpkinLantern", "PumpkinBlock", "Pumpkin", "8,7,6,7,6,7,6,7,6,6,6,6", 1f, 5f, "BlockSet_LANTERN_PUMPKIN", false, false, false, 15)]
    [InlineData(195, "PumpkinStem", "StemBlock", "Plants", "8,5", 1f, 5f, "BlockSet_PUMPKIN_STEM", true, true, false, 0)]
    [InlineData(197, "CellDoorId", "DoorBlock", "IronDoor", "5,10,5,11", 4f, 20f, "BlockSet_CELL_DOOR", true, true, false, 0)]
    [InlineData(216, "FenceGateId", "FenceGateBlock", "Fence", "4,0", 2f, 10f, "BlockSet_FENCE_GATE", true, true, false, 0)]
    public void Table_row_holds_its_values(byte id, string constant, string cls, string material, string cells,
        float hardness, float resistance, string name, bool offPalette, bool transparent, bool liquid, int light)
    {
        var b = Set[id];
        // Stops here when the id has no kind, since every check below reads from it.
        Assert.NotNull(b);
        var errors = new List<string>();
        // Notes a mismatch and goes on, so one run shows everything that is wrong with a row.
        void Check(bool ok, string what) { if (!ok) errors.Add(what); }
        Check(b!.Id == id, $"id {b.Id}");
        // Looks the constant up by name and compares its value with the id. The unboxing cast
        // accepts only a byte, so a constant of another type throws.
        var c = typeof(BlockSet).GetField(constant, BindingFlags.Public | BindingFlags.Static);
        Check(c != null && (byte)c.GetValue(null)! == id, "constant");
        // Compares the exact runtime class, so a kind built from a subclass of the expected one is
        // a mismatch.
        Check(b.GetType().Name == cls, $"class {b.GetType().Name}");
        // Materials are compared by identity: an equal copy does not count, the kind must hold the
        // shared instance.
        Check(ReferenceEquals(b.Material, MaterialNamed(material)), "material");
        Check(MathF.Abs(b.BlockHardness - hardness) < 1e-4f, $"hardness {b.BlockHardness}");
        Check(MathF.Abs(b.BlockResistance - resistance) <= resistance * 1e-6f + 1e-4f, $"resistance {b.BlockResistance}");
        Check(b.Name == name, $"name {b.Name}");
        Check(b.DontAddToPalette == offPalette, $"palette {b.DontAddToPalette}");
        Check(b.Transparent == transparent, $"transparent {b.Transparent}");
        Check(b.Translucent == liquid, $"translucent {b.Translucent}");
        // Liquid is asked first, because water and lava are transparent too and would otherwise be
        // expected in atlas 1 instead of 2.
        Check(b.AtlasId == (liquid ? 2 : transparent ? 1 : 0), $"atlas {b.AtlasId}");
        // A kind without an entry leaves lum at 0, which is what the rows of unlit kinds expect.
        BlockSet.Luminous.TryGetValue(id, out var lum);
        Check(lum == light, $"light {lum}");
        // Cells of transparent kinds carry 64 and the others 192, which is 128 + 64. The cell has
        // to take this from its kind, as only the id is given here.
        Check(new BlockData(id, 0, 0, 0).FacesMask == (transparent ? 64 : 192), "cell mask");
        // Kinds that read their texture bytes their own way are checked by their own tests.
        if (b.GetType().GetMethod(nameof(Block.SetFaces))!.DeclaringType == typeof(Block))
        {
            // Two numbers make one texture cell, so "4,1,5,1" gives two cells: column 4 row 1 and
            // column 5 row 1.
            var cs = cells.Split(',').Select(short.Parse).ToArray();
            // Maps each of the six faces to one of the listed cells. For wood, faces 0 to 3 take
            // cell 0 and faces 4 and 5 take cell 1. The last arm reads up to cs[11], so a row that
            // is not one, two or three cells long must have six.
            int[] pick = (cs.Length / 2) switch
            {
                1 => [0, 0, 0, 0, 0, 0],
                2 => [0, 0, 0, 0, 1, 1],
                3 => [0, 0, 0, 0, 1, 2],
                _ => [0, 1, 2, 3, 4, 5],
            };
            for (int f = 0; f < 6; f++)
            {
                // The expected rectangle comes from the same conversion the game code offers, so
                // this checks which cell a face got and not the arithmetic. For the dispenser,
                // face 1 picks cell 1, column 13 and row 2.
                var want = Block.ConvertCoords(b.Atlas, cs[pick[f] * 2], cs[pick[f] * 2 + 1], 1, 1);
                // The field is looked up on Block itself and not on the kind's class, because
                // reflection does not return a base class's private fields through a derived type.
                var stored = (TextureRect)typeof(Block).GetField(FaceFields[f], BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(b)!;
                Check(stored == want, $"face {(CubeFace)f}");
            }
        }
        // The single assertion of the row, made last so that its message can list all the
        // mismatches with the block id.
        Assert.True(errors.Count == 0, $"block {id}: " + string.Join("; ", errors));
    }

    /// <summary>
    /// Finds a shared material by its exact field name, including case. An unknown name gives a
    /// null field and so a null reference exception, which points to a typing error in a row and
    /// not to a wrong material.
    /// </summary>
    private static BlockMaterial MaterialNamed(string name) =>
        (BlockMaterial)typeof(BlockMaterial).GetField(name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    /// <summary>
    /// There is one row for each of the 39 materials counted in the next test, so a new material
    /// needs a row here and a higher count there.
    /// </summary>
    [Theory]
    // name, burns, replaceable, mobility, requires a tool, transparent, liquid
    [InlineData("Air", false, true, 0, false, true, false)]
    [InlineData("Grass", false, true, 0, false, true, false)]
    [InlineData("Ground", false, false, 0, false, false, false)]
    [InlineData("Wood", true, false, 0, false, false, false)]
    [InlineData("WoodDoor", true, false, 0, false, true, false)]
    [InlineData("Rock", false, false, 0, true, false, false)]
    [InlineData("Iron", false, false, 0, true, false, false)]
    [InlineData("IronDoor", false, false, 0, true, true, false)]
    [InlineData("Anvil", false, false, 2, true, false, false)]
    [InlineData("Water", false, true, 1, false, true, true)]
    [InlineData("Lava", false, true, 1, false, true, true)]
    [InlineData("Leaves", true, false, 1, false, false, false)]
    [InlineData("Plants", false, false, 1, false, true, false)]
    [InlineData("Vine", true, true, 1, false, true, false)]
    [InlineData("Sponge", false, false, 0, false, false, false)]
    [InlineData("Cloth", true, false, 0, false, false, false)]
    [InlineData("Bed", true, false, 0, false, true, false)]
    [InlineData("Fire", false, false, 1, false, true, false)]
    [InlineData("Sand", false, false, 0, false, false, false)]
    [InlineData("Circuits", false, false, 1, false, false, false)]
    [InlineData("Torch", false, false, 1, false, true, false)]
    [InlineData("Ladder", false, false, 1, false, true, false)]
    [InlineData("Glass", false, false, 0, false, true, false)]
    [InlineData("RedStoneLight", false, false, 0, false, true, false)]
    [InlineData("Tnt", true, false, 0, false, false, false)]
    [InlineData("Coral", false, false, 1, false, false, false)]
    [InlineData("Unused", false, false, 0, false, true, false)]
    [InlineData("Ice", false, false, 0, false, true, false)]
    [InlineData("Snow", false, true, 1, true, true, false)]
    [InlineData("CraftedSnow", false, false, 0, true, false, false)]
    [InlineData("Cactus", false, false, 1, false, true, false)]
    [InlineData("Clay", false, false, 0, false, false, false)]
    [InlineData("Pumpkin", false, false, 1, false, false, false)]
    [InlineData("DragonEgg", false, false, 1, false, false, false)]
    [InlineData("Portal", false, false, 2, false, false, false)]
    [InlineData("Cake", false, false, 2, false, false, false)]
    [InlineData("Web", false, false, 1, true, false, false)]
    [InlineData("Piston", false, false, 2, false, false, false)]
    [InlineData("Fence", false, false, 0, false, true, false)]
    public void Material_flags(string name, bool burns, bool replaceable, int mobility, bool tool, bool transparent, bool liquid)
    {
        var m = MaterialNamed(name);
        // Compares all flags as one tuple, so a failure shows the full set side by side. Solid has
        // no column of its own: it has to be the opposite of liquid.
        Assert.Equal(
            (burns, replaceable, mobility, tool, transparent, liquid, !liquid),
            (m.CanBurn, m.Replaceable, m.MobilityFlag, m.RequiresTool, m.Transparent, m.Liquid, m.Solid));
    }

    [Fact]
    public void Every_material_is_a_distinct_shared_instance()
    {
        // Filters by field type, so public static fields of other types do not disturb the count.
        var all = typeof(BlockMaterial).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(BlockMaterial)).Select(f => f.GetValue(null)).ToList();
        Assert.Equal(39, all.Count);
        // Compares by reference, so two names that point to one object are found even if the class
        // defined its own equality. The row test relies on this: with a shared object, a kind
        // could hold the wrong material and still pass.
        Assert.Equal(39, all.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    /// <summary>
    /// Blocks and items share one range of byte ids, and many rows are items with no block kind,
    /// such as 26. Two names may hold the same value, as AIR_ID and BARE_HANDS do with 0.
    /// </summary>
    [Theory]
    [InlineData("AIR_ID", 0)]
    [InlineData("BARE_HANDS", 0)]
    [InlineData("StubBlockId", 255)]
    [InlineData("OBSIDIAN2_ID", 106)]
    [InlineData("MobSpawnerId", 200)]
    [InlineData("WOOD_SWORD_ID", 26)]
    [InlineData("IRON_SHOVEL_ID", 36)]
    [InlineData("GOLD_PICK_ID", 50)]
    [InlineData("DIAMOND_AXE_ID", 59)]
    [InlineData("STICK_ID", 63)]
    [InlineData("ITEMS_LABEL_ID", 67)]
    [InlineData("COOKED_PORKCHOP_ID", 74)]
    [InlineData("DIAMOND_INGOT_ID", 111)]
    [InlineData("BRICK_ID", 120)]
    [InlineData("WoodDoorItem", 123)]
    [InlineData("Coal", 126)]
    [InlineData("LeatherLeggins", 134)]
    [InlineData("DiamondBoots", 151)]
    [InlineData("Seeds", 153)]
    [InlineData("Wheat", 155)]
    [InlineData("BucketLava", 160)]
    [InlineData("SpiderEye", 173)]
    [InlineData("MelonSeeds", 194)]
    [InlineData("CellDoorItem", 199)]
    [InlineData("FenceItem", 205)]
    [InlineData("BoneItem", 215)]
    [InlineData("CookedRabbit", 217)]
    [InlineData("FenceGateItem", 225)]
    [InlineData("Apple", 226)]
    [InlineData("Saddle", 244)]
    public void Id_constant_values(string name, byte value)
    {
        var f = typeof(BlockSet).GetField(name, BindingFlags.Public | BindingFlags.Static);
        // Gives a clear failure for a missing constant, before the value is read.
        Assert.NotNull(f);
        Assert.Equal(value, (byte)f!.GetValue(null)!);
    }

    [Fact]
    public void Side_tables_and_the_stub_block()
    {
        // Pairs of block id and light level. They are compared in enumeration order, so moving an
        // entry in the table fails this test even when the values stay the same.
        Assert.Equal(new (byte, byte)[] { (90, 14), (119, 13), (192, 15), (89, 15), (10, 15), (11, 15) },
            BlockSet.Luminous.Select(kv => (kv.Key, kv.Value)));
        // Pairs of block id and the item that stands for it: the wooden door block 62 gives item
        // 123, and the cell door 197 gives 199. Order counts here as well.
        Assert.Equal(new (byte, byte)[] { (75, 125), (62, 123), (65, 124), (197, 199) },
            BlockSet.BlockToItemMap.Select(kv => (kv.Key, kv.Value)));
        var stub = BlockSet.StubBlock;
        Assert.Equal((255, true, 0f, 0f), (stub.Id, stub.Transparent, stub.BlockHardness, stub.BlockResistance));
        Assert.Same(BlockMaterial.Unused, stub.Material);
        // The stub has neither a name nor an atlas, so code that may be handed the stub has to
        // allow for null in both.
        Assert.Null(stub.Name);
        Assert.Null(stub.Atlas);
        // Indexing the set with 255 answers the stub, but enumerating the set must not yield it,
        // or it would be counted among the real kinds.
        Assert.DoesNotContain(stub, Set);
        var cell = BlockData.MakeStub();
        // A stub cell has the mask of a transparent kind and level 1 in both lights, so it is not
        // fully dark.
        Assert.Equal((255, 64, 1, 1), (cell.Id, cell.FacesMask, cell.SkyLight, cell.BlockLight));
    }

    /// <summary>
    /// From level 1 to 15 the values rise in steps of 0.055: level n is 0.23 + 0.055 x (n - 1), so
    /// level 5 is 0.45 and level 15 is 1. Level 0 has a value of its own that does not follow this
    /// rule.
    /// </summary>
    [Theory]
    [InlineData(0, 0.582183f)]
    [InlineData(1, 0.23f)]
    [InlineData(2, 0.285f)]
    [InlineData(3, 0.34f)]
    [InlineData(4, 0.395f)]
    [InlineData(5, 0.45f)]
    [InlineData(6, 0.505f)]
    [InlineData(7, 0.56f)]
    [InlineData(8, 0.615f)]
    [InlineData(9, 0.67f)]
    [InlineData(10, 0.725f)]
    [InlineData(11, 0.78f)]
    [InlineData(12, 0.835f)]
    [InlineData(13, 0.89f)]
    [InlineData(14, 0.945f)]
    [InlineData(15, 1.0f)]
    public void Built_in_brightness_of_each_light_level(int level, float coef)
    {
        // Game scenes run before may have applied a brightness option or a time of day to the table.
        LightComputer.ResetLightCoef();
        // Compared without a tolerance, so the table has to hold the very float that is written in
        // the row; a value computed in steps could differ in its last bits.
        Assert.Equal(coef, LightComputer.LightCoef[level]);
    }
}
