namespace Tandrel.Blocks;

/// <summary>Ores: coal and diamond ore yield their mineral, lapis ore 4..8 of itself, the rest one of itself.</summary>
public class OreBlock : Block
{
    public OreBlock(byte id) : base(id, BlockMaterial.Rock) { }

    public override byte IdDropped(byte metadata) => Id switch
    {
        BlockSet.COAL_ORE_ID => BlockSet.Coal,
        BlockSet.DIAMOND_ORE_ID => BlockSet.DIAMOND_INGOT_ID,
        _ => Id,
    };

    public override int QuantityDropped() =>
        Id == BlockSet.LAPIS_LAZULI_ORE_ID ? 4 + GameRandom.Shared.NextInt(5) : 1;
}

public class OreStorageBlock : Block
{
    public OreStorageBlock(byte id) : base(id, BlockMaterial.Iron) { }
}

/// <summary>Redstone ore breaks into 4..5 of itself.</summary>
public class RedstoneOreBlock : Block
{
    public RedstoneOreBlock(byte id) : base(id, BlockMaterial.Rock) { }

    public override byte IdDropped(byte metadata) => Id;

    public override int QuantityDropped() => 4 + GameRandom.Shared.NextInt(2);
}

/// <summary>Glowstone breaks into 2..4 of itself.</summary>
public class GlowStoneBlock : Block
{
    public GlowStoneBlock(byte id, BlockMaterial material) : base(id, material) { }

    public override byte IdDropped(byte metadata) => Id;

    public override int QuantityDropped() => 2 + GameRandom.Shared.NextInt(3);
}

/// <summary>The melon breaks into 3..7 of itself.</summary>
public class MelonBlock : Block
{
    public MelonBlock(byte id) : base(id, BlockMaterial.Pumpkin) { }

    public override byte IdDropped(byte metadata) => Id;

    public override int QuantityDropped() => 3 + GameRandom.Shared.NextInt(5);
}
