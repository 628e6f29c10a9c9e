using Tandrel.Entities;

namespace Tandrel.Player;

/// <summary>
/// The player's body as the items see it: it owns the inventory, the food levels and the running
/// effects, eats and is cured. The local player of the scene is <see cref="Instance"/>.
/// </summary>
public class PlayerEntity : LivingEntity
{
    public const short MaxFoodLevel = 20;
    public const string EntityId = "Player";

    private short _foodLevel = MaxFoodLevel;
    private readonly Dictionary<byte, PotionEffect> _activePotionsMap = new();
    // The ids of a pass over the effects, reused so a tick allocates nothing.
    private readonly List<byte> _effectIds = new();

    /// <summary>The scene's local player entity, or none.</summary>
    public static PlayerEntity? Instance { get; set; }

    public InventoryPlayer? Inventory { get; private set; }

    public override string Id => EntityId;
    public override int MaxHealth => 20;
    public override bool IsPlayerEntity => true;
    public override float EyeHeight => 1.8f;

    public float FoodSaturationLevel { get; set; } = 5f;
    public float FoodExhaustionLevel { get; set; }
    public int FoodTickTimer { get; set; }

    /// <summary>Food points, 0 to 20.</summary>
    public short FoodLevel
    {
        get => _foodLevel;
        set
        {
            _foodLevel = value;
            FoodLevelChanged?.Invoke(value);
        }
    }

    public event Action<short>? FoodLevelChanged;
    /// <summary>Poisoned or not, with the player.</summary>
    public event Action<bool, PlayerEntity>? NotifyPoisonStateChanged;
    public event Action<bool, PlayerEntity>? NotifyHungerStateChanged;
    /// <summary>An effect was added (the overlay starts its particles in the potion's colour).</summary>
    public event Action<Potion>? PotionEffectAdded;

    /// <summary>Makes the inventory of the game type: survival with the stored arrays, or creative, filled.</summary>
    public void InitInventory(bool creative, ItemStack?[]? main = null, ItemStack?[]? armor = null, ItemStack?[]? hotbar = null)
    {
        if (creative)
        {
            var inv = new InventoryCreative(this);
            inv.Init();
            Inventory = inv;
        }
        else
        {
            var inv = new InventorySurvival(this);
            inv.Init(main, armor, hotbar);
            Inventory = inv;
        }
        // The overlay lays out its hot-key cells and the bar is cut to them.
        Inventory.SetHotBarCount(Hud.Hotkeys.Count);
    }

    public IReadOnlyCollection<PotionEffect> ActivePotionEffects => _activePotionsMap.Values;

    public bool IsHungry => FoodLevel < MaxFoodLevel;

    /// <summary>The held item is food.</summary>
    public bool IsFoodInHand => Inventory?.CurrentItem?.Item is ItemFood;

    /// <summary>Hungry with food in hand.</summary>
    public bool ReadyToEat => IsHungry && IsFoodInHand;

    public bool IsPotionActive(Potion potion) => _activePotionsMap.ContainsKey(potion.Id);

    /// <summary>Adds an effect, merged into one of the same kind already running.</summary>
    public void AddPotionEffect(PotionEffect effect)
    {
        if (_activePotionsMap.TryGetValue(effect.PotionId, out var running)) running.Combine(effect);
        else _activePotionsMap[effect.PotionId] = effect;
        RaiseState(effect.PotionId, true);
        if (Potion.GetPotion(effect.PotionId) is { } potion) PotionEffectAdded?.Invoke(potion);
    }

    /// <summary>Removes every effect the stack cures.</summary>
    public void CurePotionEffects(ItemStack curativeItem)
    {
        foreach (var id in _activePotionsMap.Keys.ToArray())
        {
            if (!_activePotionsMap[id].IsCurativeItem(curativeItem)) continue;
            _activePotionsMap.Remove(id);
            RaiseState(id, false);
        }
    }

    public void ClearActivePotions()
    {
        foreach (var id in _activePotionsMap.Keys.ToArray())
        {
            _activePotionsMap.Remove(id);
            RaiseState(id, false);
        }
    }

    /// <summary>One game tick of the running effects; the ones that ran out are removed.</summary>
    public void UpdatePotionEffects()
    {
        if (_activePotionsMap.Count == 0) return;
        _effectIds.Clear();
        foreach (var id in _activePotionsMap.Keys) _effectIds.Add(id);
        foreach (var id in _effectIds)
        {
            if (_activePotionsMap[id].OnUpdate(this)) continue;
            _activePotionsMap.Remove(id);
            RaiseState(id, false);
        }
    }

    private void RaiseState(byte potionId, bool active)
    {
        if (potionId == Potion.Poison.Id) NotifyPoisonStateChanged?.Invoke(active, this);
        else if (potionId == Potion.Hunger.Id) NotifyHungerStateChanged?.Invoke(active, this);
    }

    /// <summary>Takes health points (the survival rules of the player come with the player layer).</summary>
    public override void DamageEntity(int amount, Entity? source)
    {
        if (amount <= 0 || Health <= 0) return;
        Health = Math.Max(0, Health - amount);
    }

    /// <summary>A game tick: the living update, then the running effects.</summary>
    public override void OnEntityUpdate()
    {
        base.OnEntityUpdate();
        UpdatePotionEffects();
    }

    /// <summary>Makes the stack the held item.</summary>
    public virtual void SetCurrentItem(ItemStack? stack)
    {
        if (Inventory != null) Inventory.CurrentItem = stack;
    }

    /// <summary>Eats or drinks the held stack.</summary>
    public void Eat()
    {
        var held = Inventory?.CurrentItem;
        if (held == null) return;
        held.OnFoodEaten(this);
    }
}
