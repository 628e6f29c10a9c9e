namespace Tandrel.Blocks;

/// <summary>The chest: a facing cube whose cell keeps 27 item slots in a tile entity.</summary>
public class ChestBlock : DirectionalBlock, ITileEntityProvider
{
    public ChestBlock(byte id) : base(id, BlockMaterial.Wood)
    {
        BlockContainer = true;
    }

    /// <summary>Room in the target cell, not hung under a block, and not against another chest.</summary>
    public override bool CanBePlaced(Map map, CardinalDirections side, Vector3i hitPosition) =>
        base.CanBePlaced(map, side, hitPosition)
        && side != CardinalDirections.Bottom
        && map.GetBlock(hitPosition) is not ChestBlock;

    /// <summary>Asks the game to open the chest window; the gesture is spent on the chest in survival play only.</summary>
    public override bool OnBlockActivated(Map map, Vector3i position, byte metadata)
    {
        OnBlockClicked(Id, position, metadata);
        return SurvivalPlay.IsOn;
    }

    public TileEntity CreateNewTileEntity(Map map) => new ChestTileEntity();
}

/// <summary>The dispenser: a facing cube with no behaviour of its own.</summary>
public class ContainerBlockDispenser : DirectionalBlock
{
    public ContainerBlockDispenser(byte id) : base(id, BlockMaterial.Rock) { }
}

/// <summary>The pumpkin and the pumpkin lantern: facing cubes.</summary>
public class PumpkinBlock : DirectionalBlock
{
    public PumpkinBlock(byte id) : base(id, BlockMaterial.Pumpkin) { }
}
