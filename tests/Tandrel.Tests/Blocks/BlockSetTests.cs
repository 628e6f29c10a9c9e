/*
 * Checks the block registry, the base block's setters and texture cells, some material flags and
 * the splitting of drops. Registry tests read the shared BlockSet, while setter and texture tests
 * build loose blocks with id 200, so nothing they set reaches the registry. A loose block is given
 * Init before SetFaces, and its faces are then read back as rectangles in a texture of 16 by 16
 * cells.
 */
namespace Tandrel.Tests.Blocks;

public class BlockSetTests
{
    private static BlockSet Set => BlockSet.Instance;

    [Fact]
    public void Slots_answer_none_the_stub_or_the_kind()
    {
        Assert.Null(Set[0]);
        Assert.Same(BlockSet.StubBlock, Set[255]);
        // An index below zero is answered with the stub instead of throwing, whereas 0 and an
        // unused slot such as 6 give null.
        Assert.Same(BlockSet.StubBlock, Set[-1]);
        Assert.Null(Set[6]);
        Assert.False(Set.IsPresent(0));
        Assert.False(Set.IsPresent(255));
        Assert.False(Set.IsPresent(-1));
        // 26 is the id of an item, the wooden sword, and item ids do not count as present blocks.
        Assert.False(Set.IsPresent(26));
        Assert.True(Set.IsPresent(1));
    }

    [Fact]
    public void Registry_holds_the_game_kinds_in_id_order()
    {
        var kinds = Set.ToList();
        Assert.Equal(115, kinds.Count);
        Assert.Equal(1, kinds[0].Id);
        Assert.Equal(216, kinds[^1].Id);
        // Pairs each kind with the next one; the strict comparison rules out repeated ids as well
        // as a wrong order.
        Assert.True(kinds.Zip(kinds.Skip(1)).All(p => p.First.Id < p.Second.Id));
        Assert.All(kinds, k => Assert.StartsWith("BlockSet_", k.Name));
        Assert.Equal("BlockSet_SOULDSAND", Set[BlockSet.SOUL_SAND_ID]!.Name);
    }

    [Theory]
    [InlineData(7, -1f, 18000000f)]
    [InlineData(10, 0f, 0f)]
    [InlineData(118, 0f, 0f)]
    [InlineData(49, 50f, 6000f)]
    [InlineData(1, 1.5f, 30f)]
    [InlineData(91, 2f, 10f)]
    [InlineData(174, 2f, 30f)]
    [InlineData(46, 0.01f, 0.05f)]
    [InlineData(61, 3.5f, 17.5f)]
    public void Hardness_and_resistance_are_the_table_values(byte id, float hardness, float resistance)
    {
        var b = Set[id]!;
        Assert.Equal(hardness, b.BlockHardness, 4);
        // The tolerance grows with the value: about 18 for 18000000, but only 0.0001 for 0.
        Assert.Equal(resistance, b.BlockResistance, resistance * 1e-6f + 1e-4f);
    }

    [Fact]
    public void Hardness_setters_derive_resistance()
    {
        // SetResistance stores three times its argument, so 10 gives 30. SetHardness alone gives
        // five times the hardness, so 3 gives 15 below.
        var a = new Block(200, BlockMaterial.Rock).SetHardness(1.5f).SetResistance(10f);
        Assert.Equal(1.5f, a.BlockHardness);
        Assert.Equal(30f, a.BlockResistance);
        var b = new Block(200, BlockMaterial.Rock).SetHardness(3f);
        Assert.Equal(15f, b.BlockResistance);
        var c = new Block(200, BlockMaterial.Rock).SetBlockUnbreakable();
        Assert.Equal(-1f, c.BlockHardness);
        Assert.Equal(0f, c.BlockResistance);
        Assert.False(c.CanBlockBreak());
    }

    [Fact]
    public void Side_tables_and_flags()
    {
        Assert.Equal(14, BlockSet.Luminous[BlockSet.TORCH_ID]);
        // Only the burning furnace has its own luminous id; the plain one must give no light.
        Assert.False(BlockSet.Luminous.ContainsKey(BlockSet.FURNACE_ID));
        Assert.Equal(BlockSet.BedItem, BlockSet.BlockToItemMap[BlockSet.BED_ID]);
        Assert.True(Set[BlockSet.BEDROCK_ID]!.DontAddToPalette);
        Assert.True(Set[BlockSet.GLASS_ID]!.Transparent);
        Assert.False(Set[BlockSet.LEAVES_ID]!.Transparent);
        Assert.True(Set[BlockSet.WATER_ID]!.Translucent);
        Assert.Equal(2, Set[BlockSet.WATER_ID]!.AtlasId);
        Assert.Equal(1, Set[BlockSet.GLASS_ID]!.AtlasId);
        Assert.Equal(0, Set[BlockSet.STONE_ID]!.AtlasId);
    }

    /// <summary>
    /// The bytes are column and row pairs. One pair covers all faces, two split sides from top and
    /// bottom, and three give sides, top and bottom; the expected columns run front, back, right,
    /// left, top, bottom.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0, 2, 0 }, 1, 1, 1, 1, 2, 2)]
    [InlineData(new byte[] { 1, 0, 2, 0, 3, 0 }, 1, 1, 1, 1, 2, 3)]
    [InlineData(new byte[] { 5, 0 }, 5, 5, 5, 5, 5, 5)]
    public void Face_textures_widen_to_every_face(byte[] tc, int f, int b, int r, int l, int t, int bo)
    {
        var block = new Block(200, BlockMaterial.Rock);
        block.Init(Tandrel.Player.ItemSet.Instance);
        block.SetFaces(tc);
        int[] expected = [f, b, r, l, t, bo];
        for (int i = 0; i < 6; i++)
        {
            // Column 3 starts at 3 / 16 = 0.1875. The strict checks below want the rectangle
            // inside its cell, so that sampling does not pick up the neighbouring cell.
            var rect = block.GetFace((CubeFace)i, CardinalDirections.North, 0);
            // Within a texel: the rectangle keeps a sliver inside its cell.
            Assert.Equal(expected[i] / 16f, rect.x, 1e-3f);
            Assert.Equal(1f - 1 / 16f, rect.y, 1e-3f); // row 0 sits at the top of the texture
            Assert.Equal(1 / 16f, rect.width, 1e-3f);
            Assert.True(rect.x > expected[i] / 16f && rect.xMax < (expected[i] + 1) / 16f, "inside its own cell");
            Assert.True(rect.y > 1f - 1 / 16f && rect.yMax < 1f, "inside its own row");
        }
    }

    [Fact]
    public void Face_texture_bytes_of_another_length_name_the_kind()
    {
        var block = new Block(200, BlockMaterial.Rock).SetName("BlockSet_TEST");
        block.Init(Tandrel.Player.ItemSet.Instance);
        // Eight bytes make four pairs, which is no accepted layout. The message is matched letter
        // for letter, so its wording and this test have to change together.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => block.SetFaces(new byte[8]));
        Assert.Equal("tc", e.ParamName);
        Assert.Contains("Block BlockSet_TEST (200) contains incompartible faces params!", e.Message);
    }

    [Fact]
    public void Materials_flags()
    {
        Assert.False(BlockMaterial.Water.Solid);
        Assert.False(BlockMaterial.Lava.Solid);
        Assert.True(BlockMaterial.Rock.Solid);
        Assert.True(BlockMaterial.Snow.Replaceable && BlockMaterial.Snow.RequiresTool);
        Assert.True(BlockMaterial.Grass.Replaceable);
        Assert.False(BlockMaterial.Leaves.Transparent);
    }
}

public class BlockDropTests
{
    /// <summary>
    /// Overrides only the quantity, so GetDropBlocks has to turn 3 into three stacks of one and not
    /// one stack of three.
    /// </summary>
    private sealed class Triple() : Block(200, BlockMaterial.Rock)
    {
        public override int QuantityDropped() => 3;
    }

    [Fact]
    public void Each_dropped_stack_holds_one_item()
    {
        var drops = new Triple().GetDropBlocks(0);
        Assert.Equal(3, drops.Count);
        Assert.All(drops, d => Assert.Equal(1, d.StackSize));
    }
}
