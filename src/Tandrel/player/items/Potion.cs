using Tandrel.Entities;

namespace Tandrel.Player;

/// <summary>A kind of status effect: Hunger (1) drains food, Poison (2) takes health.</summary>
public sealed class Potion
{
    public static readonly Potion?[] PotionTypes = new Potion?[32];

    public static readonly Potion Hunger = new Potion(1).SetColor(new Color(0.48f, 0.53f, 0.21f, 1f)).SetPotionName(Localised("Potion_Hunger"));
    public static readonly Potion Poison = new Potion(2).SetColor(new Color(0.31f, 0.58f, 0.19f, 1f)).SetPotionName(Localised("Potion_Poison"));

    public byte Id { get; }
    public string Name { get; private set; } = "";
    public Color Color { get; private set; }

    public Potion(byte id)
    {
        Id = id;
        PotionTypes[id] = this;
    }

    private static string Localised(string key) => LanguageWrapper.Get(key, "Sheet1");

    public Potion SetColor(Color color)
    {
        Color = color;
        return this;
    }

    public Potion SetPotionName(string name)
    {
        Name = name;
        return this;
    }

    public static Potion? GetPotion(int id)
    {
        foreach (var p in PotionTypes)
            if (p != null && p.Id == id) return p;
        return null;
    }

    /// <summary>Poison acts every 25 ticks at amplifier 0 (halved per level, every tick from 4 on); hunger every tick.</summary>
    public bool IsReady(int duration, int amplifier)
    {
        if (Id == Poison.Id)
        {
            int k = 25 >> (amplifier & 31);
            return k < 1 || duration % k == 0;
        }
        return Id == Hunger.Id;
    }

    /// <summary>One action: poison takes 1 health but never the last point; hunger adds exhaustion.</summary>
    public void PerformEffect(LivingEntity livingEntity, int amplifier)
    {
        if (Id == Poison.Id)
        {
            if (livingEntity.Health >= 2) livingEntity.DamageEntity(1, null);
        }
        else if (Id == Hunger.Id && livingEntity is PlayerEntity player)
        {
            player.FoodExhaustionLevel += 0.025f * (amplifier + 1);
        }
    }
}

/// <summary>An effect running on a living entity: kind, remaining ticks, strength, what cures it.</summary>
public sealed class PotionEffect
{
    public byte PotionId { get; }
    public int Duration { get; private set; }
    public byte Amplifier { get; private set; }
    public List<ItemStack> CurativeItems { get; }

    public PotionEffect(byte potionId, int duration, byte amplifier)
    {
        PotionId = potionId;
        Duration = duration;
        Amplifier = amplifier;
        var milk = ItemSet.Instance[BlockSet.BucketMilk];
        CurativeItems = [milk != null ? new ItemStack(milk, 1, 0) : new ItemStack(BlockSet.BucketMilk, 1, 0)];
    }

    public string EffectName => Potion.GetPotion(PotionId)?.Name ?? "";

    /// <summary>One tick; false once the effect has run out.</summary>
    public bool OnUpdate(LivingEntity livingEntity)
    {
        if (Duration <= 0) return false;
        if (Potion.GetPotion(PotionId) is { } potion && potion.IsReady(Duration, Amplifier)) PerformEffect(livingEntity);
        Duration--;
        return Duration > 0;
    }

    public void PerformEffect(LivingEntity livingEntity)
    {
        if (Duration > 0) Potion.GetPotion(PotionId)?.PerformEffect(livingEntity, Amplifier);
    }

    /// <summary>Merges a new effect of the same kind: the stronger, or at equal strength the longer, wins.</summary>
    public void Combine(PotionEffect other)
    {
        if (PotionId != other.PotionId) QLogger.LogError("This method should only be called for matching effects!");
        if (other.Amplifier > Amplifier)
        {
            Amplifier = other.Amplifier;
            Duration = other.Duration;
        }
        else if (other.Amplifier == Amplifier && Duration < other.Duration)
        {
            Duration = other.Duration;
        }
    }

    public bool IsCurativeItem(ItemStack stack)
    {
        foreach (var c in CurativeItems)
            if (c.IsItemEqual(stack)) return true;
        return false;
    }

    public void DeincrementDuration() => Duration--;
}
