namespace Tandrel.Blocks;

/// <summary>Stone and the decorative stones: they break into cobblestone.</summary>
public class StoneBlock : Block
{
    public StoneBlock(byte id) : base(id, BlockMaterial.Rock) { }

    public override byte IdDropped(byte metadata) => BlockSet.COBBLE_ID;
}

/// <summary>Obsidian: a stone kind that keeps itself when broken.</summary>
public class ObsidianBlock : StoneBlock
{
    public ObsidianBlock(byte id) : base(id) { }

    public override byte IdDropped(byte metadata) => BlockSet.OBSIDIAN_ID;

    public override int QuantityDropped() => 1;
}

public class StoneBrickBlock : Block
{
    public StoneBrickBlock(byte id) : base(id, BlockMaterial.Rock) { }
}

public class SandStoneBlock : Block
{
    public SandStoneBlock(byte id) : base(id, BlockMaterial.Rock) { }
}

public class NetherrackBlock : Block
{
    public NetherrackBlock(byte id) : base(id, BlockMaterial.Rock) { }
}
