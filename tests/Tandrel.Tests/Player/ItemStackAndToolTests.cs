/*
 * Checks item stacks and the tools, weapons and armour they hold: count limits, wear, equality,
 * dig speed, harvest ability, hit damage and armour points. Tests of the stack build an ItemStack,
 * change it and read back its count or durability, while the dig, harvest and damage tables ask
 * the shared ItemSet items directly. Most tests that change stacks open an ItemRegistryScope for
 * their own duration. ItemStack.CanChange is a static switch that turns off both count loss and
 * wear.
 */
using Tandrel.Player;
using Tandrel.Tests.BlockKinds.Plants;

namespace Tandrel.Tests.Player;

public class ItemStackAndToolTests
{
    private static ItemSet Items => ItemSet.Instance;
    /// <summary>
    /// For ids known to have a block. An empty slot would pass null on to the code under test.
    /// </summary>
    private static Block B(int id) => BlockSet.Instance[id]!;

    /// <summary>
    /// Counts are bytes, so 3 - 5 without a clamp would wrap to 254 instead of stopping at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(10, 4, 6)]
    [InlineData(1, 1, 0)]
    public void Counts_never_wrap_below_zero(int have, int take, int left)
    {
        using var _ = new ItemRegistryScope();
        var s = new ItemStack(BlockSet.STONE_ID, (byte)have);
        s.DecreaseItemCount((byte)take);
        Assert.Equal(left, s.StackSize);
    }

    /// <summary>
    /// The limit comes from the item: 64 for stone, 16 for eggs. With 10 eggs and 10 more offered,
    /// 6 fit.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.STONE_ID, 60, 10, 64, 4)]
    [InlineData(BlockSet.Egg, 10, 10, 16, 6)]
    [InlineData(BlockSet.STONE_ID, 5, 10, 15, 10)]
    public void Increases_stop_at_the_items_stack_limit(int id, int have, int add, int after, int added)
    {
        var s = new ItemStack((byte)id, (byte)have);
        // The return value is the number actually taken in, which a caller needs to work out what
        // is left over.
        Assert.Equal(added, s.IncreaseItemCount((byte)add));
        Assert.Equal(after, s.StackSize);
    }

    [Fact]
    public void In_a_creative_game_counts_and_wear_never_drop()
    {
        using var _ = new ItemRegistryScope();
        // The switch is static, so it acts on both stacks below without either being told.
        ItemStack.CanChange = false;
        var stone = new ItemStack(BlockSet.STONE_ID, 10);
        var sword = new ItemStack(Items[BlockSet.IRON_SWORD_ID]!);
        stone.DecreaseItemCount(3);
        sword.DecreaseItemDurability(5);
        Assert.Equal(10, stone.StackSize);
        Assert.Equal(250, sword.ItemDurability);
        // With the switch off, even a sword counts as not damageable.
        Assert.False(sword.IsItemStackDamageable);
        // Only losses are blocked: adding 4 still works and reports 4.
        Assert.Equal(4, stone.IncreaseItemCount(4));
    }

    [Fact]
    public void Wear_raises_the_event_before_the_clamp_and_a_worn_out_stack_leaves()
    {
        using var _ = new ItemRegistryScope();
        var pick = new ItemStack(BlockSet.IRON_PICK_ID, 1, 1);
        var seen = new List<short>();
        // The handler reads the durability at the moment of the event, which makes the order of
        // event and clamp visible.
        pick.ItemDamaged += () => seen.Add(pick.ItemDurability);
        pick.DecreaseItemDurability(2);
        // 1 - 2 gives -1 when the event fires. Only afterwards is the value raised to 0, so a
        // handler must expect a negative durability.
        Assert.Equal([-1], seen);
        Assert.Equal(0, pick.ItemDurability);
        Assert.True(pick.NeedToRemove);
        // A copy carries no subscribers.
        var copy = pick.Copy();
        copy.DecreaseItemDurability(1);
        // The copy was worn as well, but the list still has its one entry from the first stack.
        Assert.Single(seen);
    }

    [Fact]
    public void Equality_goes_by_id_and_durability_and_sub_typed_stacks_never_wear()
    {
        using var _ = new ItemRegistryScope();
        // One point of durability is enough to make two stacks unequal.
        Assert.False(new ItemStack(34, 1, 250).IsItemEqual(new ItemStack(34, 1, 249)));
        // The counts 3 and 60 differ but play no part in equality.
        Assert.True(new ItemStack(44, 3, 2).IsItemEqual(new ItemStack(44, 60, 2)));
        var slab = new ItemStack(44, 1, 2);
        // Durability 2 is the slab's sub-type, so it must not be treated as wear.
        Assert.False(slab.IsItemStackDamageable);
        // 100 is below the item's full 250, hence damaged.
        Assert.True(new ItemStack(34, 1, 100).IsItemDamaged);
        Assert.False(new ItemStack(34, 1, 100).IsStackable);
        Assert.True(new ItemStack(Items[BlockSet.STONE_ID]!).IsStackable);
    }

    [Fact]
    public void Stacks_from_blocks_take_the_dropped_id()
    {
        // The bed block has a separate item, and a stack built from the block takes that item's id
        // instead of the block's.
        var s = new ItemStack(B(BlockSet.BED_ID), 1, 0);
        Assert.Equal(BlockSet.BedItem, s.ItemId);
        // Built from an item without a durability, the stack starts at the item's full value.
        Assert.Equal(250, new ItemStack(Items[34]!).ItemDurability);
    }

    /// <summary>
    /// A factor of 1 means no help. Picks speed up stone, axes wood and shovels gravel, while the
    /// sword gives 1.5 on both blocks tried. The factor divides the digging time, so a gold pick at
    /// 12 is six times as fast on stone as a wooden one at 2.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.WOOD_PICK_ID, BlockSet.STONE_ID, 2f)]
    [InlineData(BlockSet.GOLD_PICK_ID, BlockSet.STONE_ID, 12f)]
    [InlineData(BlockSet.IRON_PICK_ID, BlockSet.DIRT_ID, 1f)]
    [InlineData(BlockSet.STONE_AXE_ID, BlockSet.WOOD_ID, 4f)]
    [InlineData(BlockSet.STONE_AXE_ID, BlockSet.STONE_ID, 1f)]
    [InlineData(BlockSet.IRON_SHOVEL_ID, BlockSet.GRAVEL_ID, 6f)]
    [InlineData(BlockSet.IRON_SHOVEL_ID, BlockSet.STONE_ID, 1f)]
    [InlineData(BlockSet.DIAMOND_SWORD_ID, BlockSet.STONE_ID, 1.5f)]
    [InlineData(BlockSet.DIAMOND_SWORD_ID, BlockSet.DIRT_ID, 1.5f)]
    [InlineData(BlockSet.WoodHoe, BlockSet.DIRT_ID, 1f)]
    [InlineData(BlockSet.STICK_ID, BlockSet.STONE_ID, 1f)]
    public void Dig_speed_factors(int tool, int block, float factor) => Assert.Equal(factor, Items[tool]!.GetStrengthVsBlock(B(block)));

    /// <summary>
    /// Harvest ability is separate from speed. Gold digs stone at factor 12 but fails on iron ore,
    /// which a stone pick can harvest. Redstone ore needs more than stone, and obsidian is out of
    /// reach even for iron.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.IRON_PICK_ID, BlockSet.OBSIDIAN_ID, false)]
    [InlineData(BlockSet.DIAMOND_PICK_ID, BlockSet.OBSIDIAN_ID, true)]
    [InlineData(BlockSet.GOLD_PICK_ID, BlockSet.STONE_ID, true)]
    [InlineData(BlockSet.GOLD_PICK_ID, BlockSet.COAL_ORE_ID, true)]
    [InlineData(BlockSet.GOLD_PICK_ID, BlockSet.IRON_ORE_ID, false)]
    [InlineData(BlockSet.STONE_PICK_ID, BlockSet.IRON_ORE_ID, true)]
    [InlineData(BlockSet.STONE_PICK_ID, BlockSet.LAPIS_LAZULI_ORE_ID, true)]
    [InlineData(BlockSet.STONE_PICK_ID, BlockSet.DIAMOND_ORE_ID, false)]
    [InlineData(BlockSet.IRON_PICK_ID, BlockSet.REDSTONE_ORE_ID, true)]
    [InlineData(BlockSet.STONE_PICK_ID, BlockSet.REDSTONE_ORE_ID, false)]
    [InlineData(BlockSet.WOOD_SHOVEL_ID, BlockSet.SnowBlockId, true)]
    [InlineData(BlockSet.WOOD_SHOVEL_ID, BlockSet.DIRT_ID, true)]
    [InlineData(BlockSet.WOOD_SHOVEL_ID, BlockSet.STONE_ID, false)]
    [InlineData(BlockSet.DIAMOND_SWORD_ID, BlockSet.STONE_ID, false)]
    public void Harvest_levels(int tool, int block, bool harvests) => Assert.Equal(harvests, Items[tool]!.CanHarvestBlock(B(block)));

    /// <summary>
    /// The sword loses twice what the axe loses on the same wood.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.IRON_AXE_ID, BlockSet.TORCH_ID, 1)] // hardness 0.01 still wears
    [InlineData(BlockSet.IRON_AXE_ID, BlockSet.LAVA_ID, 0)] // hardness 0 does not
    [InlineData(BlockSet.IRON_AXE_ID, BlockSet.WOOD_ID, 1)]
    [InlineData(BlockSet.IRON_SWORD_ID, BlockSet.WOOD_ID, 2)]
    [InlineData(BlockSet.IronHoe, BlockSet.DIRT_ID, 0)]
    public void Harvest_wear(int tool, int block, int wear)
    {
        using var _ = new ItemRegistryScope();
        var stack = new ItemStack(Items[tool]!);
        // Read first because the tools start with different durabilities. The test compares only
        // the loss.
        int before = stack.ItemDurability;
        bool reported = stack.OnBlockDestroyed(null!, block, Vector3i.Zero);
        Assert.Equal(wear, before - stack.ItemDurability);
        // The answer does not tell whether the tool wore: the axe on lava reports true with no
        // wear. Only the hoe reports false.
        Assert.Equal(tool != BlockSet.IronHoe, reported);
    }

    /// <summary>
    /// Only the sword is made for hitting, so it loses 1 where the pick, the hoe and the shears
    /// lose 2.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.IRON_SWORD_ID, 1)]
    [InlineData(BlockSet.IRON_PICK_ID, 2)]
    [InlineData(BlockSet.IronHoe, 2)]
    [InlineData(BlockSet.SHEARS_ID, 2)]
    public void Hits_wear_a_sword_by_one_and_other_tools_by_two(int tool, int wear)
    {
        using var _ = new ItemRegistryScope();
        var stack = new ItemStack(Items[tool]!);
        int before = stack.ItemDurability;
        Assert.True(stack.HitEntity(Kit.Make<Cow>(), null));
        Assert.Equal(wear, before - stack.ItemDurability);
    }

    /// <summary>
    /// 1 is what a plain item such as a stick does, and the shears and the gold shovel add nothing
    /// to it. The damage can be asked without a target, hence the null.
    /// </summary>
    [Theory]
    [InlineData(BlockSet.WOOD_SWORD_ID, 4)]
    [InlineData(BlockSet.DIAMOND_SWORD_ID, 7)]
    [InlineData(BlockSet.STONE_AXE_ID, 4)]
    [InlineData(BlockSet.GOLD_SHOVEL_ID, 1)]
    [InlineData(BlockSet.SHEARS_ID, 1)]
    [InlineData(BlockSet.STICK_ID, 1)]
    public void Damage_values(int id, int damage) => Assert.Equal(damage, Items[id]!.GetDamageVsEntity(null));

    [Fact]
    public void Shears_shear_a_grown_unshorn_sheep_once_and_do_not_wear()
    {
        using var _ = new ItemRegistryScope();
        var shears = new ItemStack(Items[BlockSet.SHEARS_ID]!);
        // A lamb is refused, and the shears return false without touching it.
        Assert.False(shears.OnItemUse(null!, Kit.Child<Lamb>()));
        var sheep = Kit.Make<Sheep>();
        Assert.True(shears.OnItemUse(null!, sheep));
        Assert.True(sheep.IsSheared);
        // The first use set IsSheared, so the same sheep is refused the second time.
        Assert.False(shears.OnItemUse(null!, sheep));
        Assert.False(shears.OnItemUse(null!, Kit.Make<Cow>()));
        // 238 is the full durability, still there after one successful shearing and three
        // refusals.
        Assert.Equal(238, shears.ItemDurability);
    }

    /// <summary>
    /// In each row the durabilities are 11, 16, 15 and 13 times one number, which is 5, 7, 15 and
    /// 33 from top to bottom. The third row's chest piece is 16 * 15 = 240.
    /// </summary>
    [Theory]
    // material row, helmet, chest, legs, boots durabilities; then the points of a full set
    [InlineData(0, 55, 80, 75, 65, 7)]
    [InlineData(1, 77, 112, 105, 91, 11)]
    [InlineData(2, 165, 240, 225, 195, 15)]
    [InlineData(3, 363, 528, 495, 429, 20)]
    public void Armour_durabilities_and_points(int material, int helmet, int chest, int legs, int boots, int points)
    {
        int[] expected = [helmet, chest, legs, boots];
        int sum = 0;
        for (int s = 0; s < 4; s++)
        {
            // The second index of ArmorIds must follow the order of ArmorType, since s is used for
            // both.
            var armor = Assert.IsType<ItemArmor>(Items[ItemTable.ArmorIds[material, s]]);
            Assert.Equal((ItemArmor.ArmorType)s, armor.Type);
            Assert.Equal(expected[s], armor.MaxDurability);
            sum += armor.DamageReduceAmount;
        }
        Assert.Equal(points, sum);
        // Chain exists as a material with durabilities of its own, but no registered item uses it.
        Assert.DoesNotContain(Items.OfType<ItemArmor>(), a => a.Material == ArmorMaterial.Chain);
        Assert.Equal(240, ArmorMaterial.Chain[ItemArmor.ArmorType.ChestPlate]);
    }
}
