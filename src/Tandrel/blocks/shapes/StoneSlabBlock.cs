using Tandrel.Player;

namespace Tandrel.Blocks;

/// <summary>
/// The stone slabs: block 44 (single) and 43 (double), seven sub-types that borrow the faces of
/// their full blocks.
/// </summary>
public class StoneSlabBlock : SlabBlock
{
    public static readonly string[] BlockStepTypes =
    [
        "BlockSet_STONE", "BlockSet_SANDSTONE", "BlockSet_WOODEN_PLANKS", "BlockSet_COBBLESTONE",
        "BlockSet_BRICKS", "BlockSet_STONE_BRICK", "BlockSet_NETHER_BRICK",
    ];

    /// <summary>The block whose faces each sub-type 1..6 shows (sub-type 0 shows the slab's own).</summary>
    private static readonly byte[] FaceSources =
    [
        0, BlockSet.SAND_STONE_ID, BlockSet.WOODEN_PLANKS_ID, BlockSet.COBBLE_ID,
        BlockSet.BRICK_BLOCK_ID, BlockSet.STONE_BRICK_ID, BlockSet.NETHER_BRICK_ID,
    ];

    public const int SubTypeCount = 7;

    public StoneSlabBlock(byte id, bool isDoubleSlab) : base(id, isDoubleSlab, BlockMaterial.Rock)
    {
    }

    public override byte IdDropped(byte metaData) => BlockSet.SLAB_ID;

    public override TextureRect GetFace(CubeFace face, CardinalDirections direction, byte metaData)
    {
        if (metaData == 0) return base.GetFace(face, direction, 0);
        if (metaData < SubTypeCount)
        {
            var source = BlockSet.Instance[FaceSources[metaData]];
            if (source != null) return source.GetFace(face, CardinalDirections.North, 0);
        }
        return base.GetFace(CubeFace.Top, direction, metaData);
    }

    public override List<ItemStack> GetSubBlocks()
    {
        var list = new List<ItemStack>();
        if (IsDoubleSlab) return list;
        for (int i = 0; i < SubTypeCount; i++) list.Add(new ItemStack(Id, 1, (short)i));
        return list;
    }

    public override string GetFullSlabName(byte metaData) =>
        BlockStepTypes[metaData < SubTypeCount ? metaData : 0];

    public override string GetFullDisplaySlabName(byte metaData) =>
        LanguageWrapper.Get(GetFullSlabName(metaData), "Sheet1");

    /// <summary>
    /// Whether a slab item of sub-type <paramref name="itemSubType"/> used on <paramref name="side"/>
    /// of <paramref name="target"/> joins it into a double slab: the top of a single slab of the same sub-type.
    /// </summary>
    public static bool JoinsWith(BlockData target, CardinalDirections side, int itemSubType) =>
        side == CardinalDirections.Top && target.Id == BlockSet.SLAB_ID && (target.Data & 7) == itemSubType;
}
