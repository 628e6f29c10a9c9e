using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>The workbench: using it asks the game to open the crafting window (survival play).</summary>
public class WorkbenchBlock : Block
{
    public WorkbenchBlock(byte id) : base(id, BlockMaterial.Wood) { }

    public override bool OnBlockActivated(Map map, Vector3i position, byte metadata)
    {
        OnBlockClicked(Id, position, metadata);
        return SurvivalPlay.IsOn;
    }
}

/// <summary>TNT: lit with flint and steel; the game primes a TNT entity where the block was.</summary>
public class TntBlock : Block
{
    public TntBlock(byte id) : base(id, BlockMaterial.Tnt) { }

    public override bool CanBeActivatedWith(ItemStack? current) => current != null && current.ItemId == BlockSet.FlintAndSteel;

    public override bool OnBlockActivated(Map map, Vector3i position, byte metadata)
    {
        map.RemoveBlock(position);
        OnBlockClicked(Id, position, metadata);
        return SurvivalPlay.IsOn;
    }

    public override int QuantityDropped() => 1;
}
