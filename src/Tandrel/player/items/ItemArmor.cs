namespace Tandrel.Player;

/// <summary>What armour is made of: durability factor, points per slot, the kind used for drawing.</summary>
public sealed class ArmorMaterial
{
    public enum ArmorMaterialType : byte
    {
        Leather = 0,
        Chain = 1,
        Iron = 2,
        Gold = 3,
        Diamond = 4,
    }

    public static readonly ArmorMaterial Leather = new(5, [1, 3, 2, 1], 15, ArmorMaterialType.Leather);
    public static readonly ArmorMaterial Chain = new(15, [2, 5, 4, 1], 12, ArmorMaterialType.Chain);
    public static readonly ArmorMaterial Iron = new(15, [2, 6, 5, 2], 9, ArmorMaterialType.Iron);
    public static readonly ArmorMaterial Gold = new(7, [2, 5, 3, 1], 25, ArmorMaterialType.Gold);
    public static readonly ArmorMaterial Diamond = new(33, [3, 8, 6, 3], 10, ArmorMaterialType.Diamond);

    public short MaxDamageFactor { get; }
    public IReadOnlyList<byte> DamageReductionAmountArray { get; }
    public int Enchantability { get; }
    public ArmorMaterialType Type { get; }

    private ArmorMaterial(short maxDamageFactor, byte[] points, int enchantability, ArmorMaterialType type)
    {
        MaxDamageFactor = maxDamageFactor;
        DamageReductionAmountArray = points;
        Enchantability = enchantability;
        Type = type;
    }

    /// <summary>The durability of a piece in the slot: the factor times the slot's base durability.</summary>
    public short this[ItemArmor.ArmorType slot] => (short)(MaxDamageFactor * ItemArmor.MaxDamageArray[(int)slot]);
}

/// <summary>A piece of armour for one of the four armour slots.</summary>
public sealed class ItemArmor : Item
{
    public enum ArmorType : byte
    {
        Helmet = 0,
        ChestPlate = 1,
        Leggins = 2,
        Boots = 3,
    }

    /// <summary>Base durability of a helmet, chest plate, leggings and boots.</summary>
    public static readonly IReadOnlyList<byte> MaxDamageArray = [11, 16, 15, 13];

    public byte DamageReduceAmount { get; }
    public ArmorMaterial Material { get; }
    public ArmorType Type { get; }

    public ItemArmor(byte id, ArmorType slot, ArmorMaterial material) : base(id)
    {
        Type = slot;
        Material = material;
        MaxStackSize = 1;
        DamageReduceAmount = material.DamageReductionAmountArray[(int)slot];
        MaxDurability = material[slot];
    }
}
