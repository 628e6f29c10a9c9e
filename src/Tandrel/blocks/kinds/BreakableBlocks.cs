/*
 * Gives each kind its material through the constructor and leaves other behaviour to Block, except
 * that glass and ice inherit a drop count of zero from BreakableBlock. Sponge, cactus and the
 * container kinds sit outside that branch, so they keep Block's count.
 */
namespace Tandrel.Blocks;

/// <summary>Kinds that shatter: nothing drops.</summary>
public class BreakableBlock : Block
{
    public BreakableBlock(byte id, BlockMaterial material) : base(id, material) { }

    public override int QuantityDropped() => 0;
}

public class GlassBlock : BreakableBlock
{
    public GlassBlock(byte id, BlockMaterial material) : base(id, material) { }
}

public class IceBlock : BreakableBlock
{
    public IceBlock(byte id) : base(id, BlockMaterial.Ice) { }
}

public class SpongeBlock : Block
{
    public SpongeBlock(byte id) : base(id, BlockMaterial.Sponge) { }
}

public class CactusBlock : Block
{
    public CactusBlock(byte id) : base(id, BlockMaterial.Cactus) { }
}

public class ContainerBlock : Block
{
    public ContainerBlock(byte id, BlockMaterial material) : base(id, material) { }
}

/// <summary>
/// Fixes the material to wood, where ContainerBlock leaves it to the caller.
/// </summary>
public class NoteBlock : ContainerBlock
{
    public NoteBlock(byte id) : base(id, BlockMaterial.Wood) { }
}

public class JukeBoxBlock : ContainerBlock
{
    public JukeBoxBlock(byte id) : base(id, BlockMaterial.Wood) { }
}
