/*
 * Defines the tool materials and the tools made from them, deciding how fast a tool digs, what it
 * harvests, how hard it hits and how it wears. ItemStack forwards each action to the item
 * registered for its id and passes itself along, so wear is written to the stack while the item
 * object holds only values shared by its stacks. ItemTool derives durability and damage from a
 * material, and the subclasses override the rest. Dig speed and harvesting are answered by
 * separate methods, so a block can dig fast and still not be harvestable. The hoe and shears also
 * act when used, while bow and arrow derive straight from Item and take no part in the wear rules.
 */
using Tandrel.Entities;

namespace Tandrel.Player;

/// <summary>What a tool is made of: durability, harvest level, dig speed on suited blocks and extra damage.</summary>
public sealed class ToolMaterial
{
    /// <summary>
    /// Arguments run name, mining level, durability, dig speed, extra damage, enchantability. The
    /// level is what ItemPickaxe compares when it decides on a harvest.
    /// </summary>
    public static readonly ToolMaterial Wood = new("WOOD", 0, 59, 2f, 0, 15);
    public static readonly ToolMaterial Stone = new("STONE", 1, 131, 4f, 1, 5);
    public static readonly ToolMaterial Iron = new("IRON", 2, 250, 6f, 2, 14);
    /// <summary>The diamond tools' material.</summary>
    public static readonly ToolMaterial Emerald = new("EMERALD", 3, 1561, 8f, 3, 10);
    /// <summary>
    /// Digs fastest at 12 but has mining level 0, so a gold pickaxe harvests no more than a wooden
    /// one, and its durability of 32 is the lowest of the five in AllToolMaterials.
    /// </summary>
    public static readonly ToolMaterial Gold = new("GOLD", 0, 32, 12f, 0, 22);
    /// <summary>
    /// Used by the shears, which set their own durability. Its dig speed of 0 does not reach them,
    /// because ItemShears does not call Efficiency.
    /// </summary>
    public static readonly ToolMaterial Custom = new("CUSTOM", 0, 0, 0f, 0, 0);

    /// <summary>
    /// Must stay below the fields it lists: static fields are initialised in textual order, so
    /// placed above them it would hold nulls. Custom is not in the list.
    /// </summary>
    public static readonly ToolMaterial[] AllToolMaterials = [Wood, Stone, Iron, Emerald, Gold];

    public ushort MaxDurability { get; }
    public int MiningLevel { get; }
    public float EfficiencyOnProperMaterial { get; }
    public int DamageVsEntity { get; }
    public int Enchantability { get; }
    public string Name { get; }

    /// <summary>
    /// Private, so the static fields above are the only instances.
    /// </summary>
    private ToolMaterial(string name, int miningLevel, ushort maxDurability, float efficiency, int damage, int enchantability)
    {
        Name = name;
        MiningLevel = miningLevel;
        MaxDurability = maxDurability;
        EfficiencyOnProperMaterial = efficiency;
        DamageVsEntity = damage;
        Enchantability = enchantability;
    }

    public override string ToString() => Name;
}

/// <summary>A tool: one per stack, wears with use, hits for its kind's base damage plus its material's.</summary>
public abstract class ItemTool : Item
{
    private readonly int _damage;
    public ToolMaterial ToolMaterial { get; }

    protected ItemTool(byte id, int baseDamage, ToolMaterial material) : base(id)
    {
        ToolMaterial = material;
        // The cast limits a material to 32767. Both ItemStack and Item use short, and the largest
        // value here, 1561, fits easily.
        MaxDurability = (short)material.MaxDurability;
        MaxStackSize = 1;
        // Fixed at construction: a wood sword hits for 4 + 0 = 4 and a diamond one for 4 + 3 = 7.
        _damage = baseDamage + material.DamageVsEntity;
    }

    public virtual int Damage => _damage;
    public virtual int Enchantability => ToolMaterial.Enchantability;

    /// <summary>Wear taken by harvesting a block and by hitting a creature.</summary>
    protected virtual short BlockWear => 1;
    /// <summary>
    /// A fresh wood pickaxe with durability 59 is used up on its 30th hit: 29 hits leave 1, and the
    /// next falls to -1, which the stack clamps to 0.
    /// </summary>
    protected virtual short HitWear => 2;

    /// <summary>
    /// The target is ignored, so a tool does the same damage to every entity.
    /// </summary>
    public override int GetDamageVsEntity(Entity? entity) => Damage;

    /// <summary>Blocks of hardness 0 cost no wear.</summary>
    public override bool OnBlockDestroyed(Map map, ItemStack itemStack, int blockId, Vector3i position)
    {
        // The unsigned cast turns a negative id into a huge number, so one comparison keeps the
        // lookup to ids 0 to 254. Other ids give null and cost no wear.
        var block = (uint)blockId < 255u ? BlockSet.Instance[blockId] : null;
        // IsItemStackDamageable is false in creative, so no wear is taken there.
        if (block != null && !AlmostZero(block.BlockHardness) && itemStack.IsItemStackDamageable)
            itemStack.DecreaseItemDurability(BlockWear);
        return true;
    }

    public override bool HitEntity(ItemStack itemStack, LivingEntity livingEntity, PlayerEntity? player)
    {
        if (itemStack.IsItemStackDamageable) itemStack.DecreaseItemDurability(HitWear);
        return true;
    }

    /// <summary>
    /// The threshold is about 1e-44, so in practice only a hardness of 0 passes. A soft block of
    /// 0.1 still costs wear, and so does a negative hardness.
    /// </summary>
    private static bool AlmostZero(float v) => MathF.Abs(v) < 8f * float.Epsilon;

    /// <summary>The material's efficiency when the block suits the tool, else 1.</summary>
    protected float Efficiency(bool suited) => suited ? ToolMaterial.EfficiencyOnProperMaterial : 1f;
}

public sealed class ItemSword : ItemTool
{
    public ItemSword(byte id, ToolMaterial material) : base(id, 4, material) { }

    /// <summary>
    /// Wear is the reverse of the other tools: 2 for a block and 1 for a hit. A wood sword with
    /// durability 59 therefore lasts 59 hits but only 30 blocks.
    /// </summary>
    protected override short BlockWear => 2;
    protected override short HitWear => 1;

    /// <summary>
    /// The same for any block and any material, so a sword's material affects its damage and
    /// durability but not its digging.
    /// </summary>
    public override float GetStrengthVsBlock(Block? block) => 1.5f;
}

public sealed class ItemShovel : ItemTool
{
    public static readonly IReadOnlySet<int> BlocksEffectiveAgainst = new HashSet<int>
    {
        BlockSet.GRASS_ID, BlockSet.DIRT_ID, BlockSet.DIRT_WITH_GRASS_ID, BlockSet.SAND_ID, BlockSet.GRAVEL_ID,
        BlockSet.SnowBlockId, BlockSet.SnowId, BlockSet.CLAY_ORE_ID, BlockSet.SOUL_SAND_ID,
    };

    public ItemShovel(byte id, ToolMaterial material) : base(id, 1, material) { }

    public override float GetStrengthVsBlock(Block? block) => Efficiency(block != null && BlocksEffectiveAgainst.Contains(block.Id));

    /// <summary>
    /// Mining level plays no part, so shovels of all materials harvest the same blocks.
    /// </summary>
    public override bool CanHarvestBlock(Block? block) =>
        block != null && (block.Id == BlockSet.SnowBlockId || block.Material == BlockMaterial.Ground);
}

public sealed class ItemPickaxe : ItemTool
{
    /// <summary>
    /// Adds to the material test in GetStrengthVsBlock and affects dig speed only; CanHarvestBlock
    /// does not read it. The slab ids are also in the axe's set, since the test sees the block id
    /// and not the slab kind.
    /// </summary>
    public static readonly IReadOnlySet<int> BlocksEffectiveAgainst = new HashSet<int>
    {
        BlockSet.COBBLE_ID, BlockSet.DOUBLE_SLAB_ID, BlockSet.SLAB_ID, BlockSet.STONE_ID, BlockSet.SAND_STONE_ID,
        BlockSet.MOSS_STONE_ID, BlockSet.IRON_ORE_ID, BlockSet.IRON_BLOCK_ID, BlockSet.COAL_ORE_ID, BlockSet.GOLD_BLOCK_ID,
        BlockSet.GOLD_ORE_ID, BlockSet.DIAMOND_ORE_ID, BlockSet.DIAMOND_BLOCK_ID, BlockSet.ICE_ID, BlockSet.NETHERRACK_ID,
        BlockSet.LAPIS_LAZULI_ORE_ID, BlockSet.LAPIS_LAZULI_BLOCK_ID, BlockSet.REDSTONE_ORE_ID,
    };

    public ItemPickaxe(byte id, ToolMaterial material) : base(id, 2, material) { }

    public override float GetStrengthVsBlock(Block? block)
    {
        if (block == null) return 1f;
        var m = block.Material;
        return Efficiency(m == BlockMaterial.Rock || m == BlockMaterial.Iron || m == BlockMaterial.IronDoor ||
                          m == BlockMaterial.Anvil || BlocksEffectiveAgainst.Contains(block.Id));
    }

    /// <summary>Obsidian needs diamond; gold and diamond ores and redstone iron; iron and lapis stone.</summary>
    public override bool CanHarvestBlock(Block? block)
    {
        if (block == null) return false;
        int level = ToolMaterial.MiningLevel;
        // Levels are 0 for wood and gold, 1 for stone, 2 for iron and 3 for diamond. Ids listed
        // here are settled before the material test, so a stone pickaxe gets iron ore (1 > 0) but
        // not gold ore (1 > 1 fails).
        switch (block.Id)
        {
            case BlockSet.OBSIDIAN_ID: return level == 3;
            case BlockSet.DIAMOND_ORE_ID or BlockSet.DIAMOND_BLOCK_ID or BlockSet.GOLD_BLOCK_ID or BlockSet.GOLD_ORE_ID: return level > 1;
            case BlockSet.IRON_BLOCK_ID or BlockSet.IRON_ORE_ID or BlockSet.LAPIS_LAZULI_BLOCK_ID or BlockSet.LAPIS_LAZULI_ORE_ID: return level > 0;
            case BlockSet.REDSTONE_ORE_ID: return level > 1;
        }
        // Blocks without a case above, such as coal ore, depend on their material alone and need
        // no mining level.
        var m = block.Material;
        return m == BlockMaterial.Rock || m == BlockMaterial.IronDoor || m == BlockMaterial.Iron;
    }
}

public sealed class ItemAxe : ItemTool
{
    public static readonly IReadOnlySet<int> BlocksEffectiveAgainst = new HashSet<int>
    {
        BlockSet.WOODEN_PLANKS_ID, BlockSet.BOOKSHELF_ID, BlockSet.WOOD_ID, BlockSet.CHEST_ID, BlockSet.DOUBLE_SLAB_ID,
        BlockSet.SLAB_ID, BlockSet.PUMPKIN_ID,
    };

    public ItemAxe(byte id, ToolMaterial material) : base(id, 3, material) { }

    public override float GetStrengthVsBlock(Block? block) =>
        block == null ? 1f : Efficiency(block.Material == BlockMaterial.Wood || BlocksEffectiveAgainst.Contains(block.Id));
}

/// <summary>The hoe tills dirt and grass from above into farmland; digging never wears it.</summary>
public sealed class ItemHoe : ItemTool
{
    public ItemHoe(byte id, ToolMaterial material) : base(id, 1, material) { }

    /// <summary>
    /// Replaces the wear rule of ItemTool. Hitting a creature is not overridden, so that still
    /// costs the usual 2.
    /// </summary>
    public override bool OnBlockDestroyed(Map map, ItemStack itemStack, int blockId, Vector3i position) => false;

    public override void OnItemUse(Map map, ItemStack itemStack, Ray ray)
    {
        map.GetPositions(ray, out var front, out var hit);
        // Past this check both positions can be read through Value.
        if (front == null || hit == null) return;
        if (RayBoxCollision.GetBlockSide(map, ray) != CardinalDirections.Top) return;
        var c = hit.Value;
        var id = map.GetBlockData(c).Id;
        if (id != BlockSet.DIRT_ID && id != BlockSet.DIRT_WITH_GRASS_ID) return;
        if (itemStack.IsItemStackDamageable) itemStack.DecreaseItemDurability(1);
        // The change is announced only when the map reports that the block was set.
        if (map.SetBlockAndRecompute(new BlockData(BlockSet.FARMLAND_ID, 1, 1, 1), c, true))
            map.NotifyBlockChange(front.Value);
    }
}

/// <summary>Shears shear sheep (without wear from shearing).</summary>
public sealed class ItemShears : ItemTool
{
    /// <summary>
    /// Runs after the base constructor, which has just set durability to 0 from Custom. Left at 0,
    /// the stack would not count as damageable and digging would never wear the shears.
    /// </summary>
    public ItemShears(byte id) : base(id, 1, ToolMaterial.Custom) => MaxDurability = 238;

    public override bool OnItemUse(Map map, ItemStack itemStack, Entity entity)
    {
        // Returning false tells the caller that the shears were not used on this entity.
        if (entity is not Sheep sheep || sheep.IsSheared || sheep.IsChild) return false;
        sheep.Shear();
        return true;
    }
}

/// <summary>The bow: drawn and released by the held-item view and the input; shoots arrows from the inventory.</summary>
public sealed class ItemBow : Item
{
    public ItemBow(byte id) : base(id) { }
}

/// <summary>
/// Adds no behaviour to Item, so using it or hitting with it does whatever Item does by default.
/// </summary>
public sealed class ItemArrow : Item
{
    public ItemArrow(byte id) : base(id) { }
}
