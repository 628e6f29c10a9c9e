/*
 * Sets the material of the ground kinds and, for some, what they drop. Sand, dirt and soul sand
 * keep Block's drop rules; gravel, clay and snow name their own id, and the last two also set a
 * count.
 */
namespace Tandrel.Blocks;

public class SandBlock : Block
{
    public SandBlock(byte id) : base(id, BlockMaterial.Sand) { }
}

/// <summary>
/// Deriving from SandBlock gives gravel the sand material and makes it pass a type test for
/// SandBlock.
/// </summary>
public class GravelBlock : SandBlock
{
    public GravelBlock(byte id) : base(id) { }

    public override byte IdDropped(byte metadata) => Id;
}

public class DirtBlock : Block
{
    public DirtBlock(byte id) : base(id, BlockMaterial.Ground) { }
}

public class SoulSandBlock : Block
{
    public SoulSandBlock(byte id) : base(id, BlockMaterial.Sand) { }
}

/// <summary>Clay breaks into four of itself.</summary>
public class ClayBlock : Block
{
    public ClayBlock(byte id) : base(id, BlockMaterial.Clay) { }

    public override byte IdDropped(byte metadata) => Id;

    public override int QuantityDropped() => 4;
}

/// <summary>The snow block breaks into four of itself.</summary>
public class SnowBlock : Block
{
    public SnowBlock(byte id) : base(id, BlockMaterial.CraftedSnow) { }

    public override byte IdDropped(byte metadata) => Id;

    public override int QuantityDropped() => 4;
}
