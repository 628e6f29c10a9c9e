/*
 * Builds each material once, in a static field, by chaining Set methods that change the new
 * instance and return it. An instance starts out solid with its other flags off, so a field's
 * chain lists just its departures from that state. BlockSet passes these objects to the block
 * kinds it constructs, and several kinds share one material. A Set call made on a finished field
 * would therefore alter the material for all its users, so keep such calls inside the
 * initialisers.
 */
namespace Tandrel.Blocks;

/// <summary>
/// Physical flags shared by many block kinds. The instances are a fixed set made once and compared by
/// identity (<c>block.Material == BlockMaterial.Water</c>).
/// </summary>
public sealed class BlockMaterial
{
    /// <summary>
    /// Air and Grass end up with identical flags, as do Water and Lava. They stay separate objects
    /// because callers compare references; merging two materials that look equal would make such a
    /// test match both.
    /// </summary>
    public static readonly BlockMaterial Air = new BlockMaterial().SetTransparent().SetReplaceable();
    public static readonly BlockMaterial Grass = new BlockMaterial().SetTransparent().SetReplaceable();
    /// <summary>
    /// A bare new() leaves Solid true, MobilityFlag 0 and the remaining flags false. Ground,
    /// Sponge, Sand and Clay share exactly this state and differ by identity alone.
    /// </summary>
    public static readonly BlockMaterial Ground = new();
    public static readonly BlockMaterial Wood = new BlockMaterial().SetBurning();
    public static readonly BlockMaterial WoodDoor = new BlockMaterial().SetBurning().SetTransparent();
    public static readonly BlockMaterial Rock = new BlockMaterial().SetRequiresTool();
    public static readonly BlockMaterial Iron = new BlockMaterial().SetRequiresTool();
    public static readonly BlockMaterial IronDoor = new BlockMaterial().SetRequiresTool().SetTransparent();
    public static readonly BlockMaterial Anvil = new BlockMaterial().SetRequiresTool().SetImmovableMobility();
    /// <summary>
    /// SetLiquid also turns Solid off, so the chain ends with Liquid, Transparent and Replaceable
    /// true, Solid false and MobilityFlag 1. Being replaceable is what lets a block be placed into
    /// a water cell.
    /// </summary>
    public static readonly BlockMaterial Water = new BlockMaterial().SetLiquid().SetTransparent().SetReplaceable().SetNoPushMobility();
    public static readonly BlockMaterial Lava = new BlockMaterial().SetLiquid().SetTransparent().SetReplaceable().SetNoPushMobility();
    public static readonly BlockMaterial Leaves = new BlockMaterial().SetBurning().SetNoPushMobility();
    public static readonly BlockMaterial Plants = new BlockMaterial().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Vine = new BlockMaterial().SetBurning().SetReplaceable().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Sponge = new();
    public static readonly BlockMaterial Cloth = new BlockMaterial().SetBurning();
    public static readonly BlockMaterial Bed = new BlockMaterial().SetBurning().SetTransparent();
    public static readonly BlockMaterial Fire = new BlockMaterial().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Sand = new();
    public static readonly BlockMaterial Circuits = new BlockMaterial().SetNoPushMobility();
    public static readonly BlockMaterial Torch = new BlockMaterial().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Ladder = new BlockMaterial().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Glass = new BlockMaterial().SetTransparent();
    public static readonly BlockMaterial RedStoneLight = new BlockMaterial().SetTransparent();
    public static readonly BlockMaterial Tnt = new BlockMaterial().SetBurning();
    public static readonly BlockMaterial Coral = new BlockMaterial().SetNoPushMobility();
    public static readonly BlockMaterial Unused = new BlockMaterial().SetTransparent();
    public static readonly BlockMaterial Ice = new BlockMaterial().SetTransparent();
    /// <summary>
    /// Replaceable and RequiresTool are independent: another block may be placed into this cell,
    /// yet harvesting it in survival takes a fitting tool. CraftedSnow keeps the tool rule but is
    /// neither replaceable nor transparent.
    /// </summary>
    public static readonly BlockMaterial Snow = new BlockMaterial().SetReplaceable().SetTransparent().SetRequiresTool().SetNoPushMobility();
    public static readonly BlockMaterial CraftedSnow = new BlockMaterial().SetRequiresTool();
    public static readonly BlockMaterial Cactus = new BlockMaterial().SetTransparent().SetNoPushMobility();
    public static readonly BlockMaterial Clay = new();
    public static readonly BlockMaterial Pumpkin = new BlockMaterial().SetNoPushMobility();
    public static readonly BlockMaterial DragonEgg = new BlockMaterial().SetNoPushMobility();
    public static readonly BlockMaterial Portal = new BlockMaterial().SetImmovableMobility();
    public static readonly BlockMaterial Cake = new BlockMaterial().SetImmovableMobility();
    public static readonly BlockMaterial Web = new BlockMaterial().SetRequiresTool().SetNoPushMobility();
    public static readonly BlockMaterial Piston = new BlockMaterial().SetImmovableMobility();
    public static readonly BlockMaterial Fence = new BlockMaterial().SetTransparent();

    /// <summary>The material burns. Nothing reads it.</summary>
    public bool CanBurn { get; private set; }

    /// <summary>A block of this material gives way when a block is placed into its cell.</summary>
    public bool Replaceable { get; private set; }

    /// <summary>0 normal, 1 no push, 2 immovable. Nothing reads it.</summary>
    public int MobilityFlag { get; private set; }

    /// <summary>In survival play only a fitting tool harvests a block of this material.</summary>
    public bool RequiresTool { get; private set; }

    /// <summary>Starting value of <see cref="Block.Transparent"/>.</summary>
    public bool Transparent { get; private set; }

    /// <summary>Starting value of <see cref="Block.Translucent"/>.</summary>
    public bool Liquid { get; private set; }

    /// <summary>
    /// The initialiser is what makes a plain material solid. SetLiquid clears the flag and no
    /// setter turns it back on.
    /// </summary>
    public bool Solid { get; private set; } = true;

    public BlockMaterial SetRequiresTool() { RequiresTool = true; return this; }
    public BlockMaterial SetBurning() { CanBurn = true; return this; }
    public BlockMaterial SetNoPushMobility() { MobilityFlag = 1; return this; }
    /// <summary>
    /// Writes the same property as SetNoPushMobility, so the two exclude each other and the later
    /// call in a chain wins. Anvil ends with 2, Web with 1, and a material that calls neither keeps
    /// 0.
    /// </summary>
    public BlockMaterial SetImmovableMobility() { MobilityFlag = 2; return this; }
    public BlockMaterial SetReplaceable() { Replaceable = true; return this; }
    public BlockMaterial SetTransparent() { Transparent = true; return this; }
    /// <summary>
    /// Has an effect only after SetTransparent on the same instance, since a new material is
    /// already opaque.
    /// </summary>
    public BlockMaterial SetOpaque() { Transparent = false; return this; }
    public BlockMaterial SetLiquid() { Liquid = true; Solid = false; return this; }
}
