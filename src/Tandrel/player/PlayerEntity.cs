using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;

namespace Tandrel.Player;

/// <summary>
/// The player's body as a living entity: it owns the inventory and carries the survival rules (food
/// level, saturation and exhaustion, regeneration and starvation, armour, knock-back, the running
/// effects, death, resurrection and respawn). The local player of the scene is <see cref="Instance"/>.
/// </summary>
public class PlayerEntity : LivingEntity
{
    public const string EntityId = "Player";
    public const int MaxArmorValue = 25;
    public const int MaxHealthPoint = 20;
    public const int MinHungerHealtsPoint = 2;
    public const short MaxFoodLevel = 20;
    public const short HealthyFoodLevel = 17;
    public const short HungryFoodLevel = 0;
    public const int ImmortalPeriod = 100;
    public const float InitialFoodSaturationLevel = 5f;
    public const float MaxFoodExhaustion = 4.0f;
    public const int UpdateTickCount = 80;
    public const float JumpExhaustion = 0.2f;
    public const float DestroyBlockExhaustion = 0.025f;
    public const float AtackEnemyExhaustion = 0.3f;
    public const float ReceivingDamageExhaustion = 0.3f;
    public const float WalkExhaustion = 0.01f;
    public const float FlySpeed = 0.05f;
    public const float WalkSpeed = 0.1f;
    public const short MaxAttackTimeOut = 20;

    private long _immortalStartTime;
    private short _foodLevel = MaxFoodLevel;
    // The ids of a pass over the effects, reused so a tick allocates nothing.
    private readonly List<int> _effectIds = new();
    private readonly List<Entity> _touching = new();

    /// <summary>The scene's local player entity, or none.</summary>
    public static PlayerEntity? Instance { get => InstanceState.Value; set => InstanceState.Value = value; }
    private static readonly HostState<PlayerEntity?> InstanceState = new();

    public InventoryPlayer? Inventory { get; set; }

    /// <summary>The world's spawn point (map coordinates).</summary>
    public Vector3i SpawnWorldPosition { get; set; }

    /// <summary>The bed to respawn at; a negative y means none.</summary>
    public Vector3i SpawnBedPosition { get; set; }

    /// <summary>How far the box centre moved in the last living update (blocks).</summary>
    public float ExhaustionWalkDistance;

    /// <summary>Melee cool-down: counts down once per living update.</summary>
    public short CurrentAttackTicks;

    /// <summary>The remainder of the armour formula, carried to the next hit.</summary>
    public int CarryoverDamage { get; set; }

    public override string Id => EntityId;
    public override int MaxHealth => MaxHealthPoint;
    public override bool IsPlayerEntity => true;
    public override float EyeHeight => 1.8f;
    public override bool CanBeSaved => false;
    public override float LandMovementFactor => 0.1f * PlayerWalkSpeedMultiplier;

    public float FoodSaturationLevel { get; set; } = InitialFoodSaturationLevel;
    public float FoodExhaustionLevel { get; set; }
    public int FoodTickTimer { get; set; }

    /// <summary>Food points, 0 to 20; a change is shown by the overlay.</summary>
    public short FoodLevel
    {
        get => _foodLevel;
        set
        {
            if (value == _foodLevel) return;
            _foodLevel = value;
            FoodLevelChanged?.Invoke(value);
        }
    }

    public event Action<short>? FoodLevelChanged;
    /// <summary>Damage with a source arrived (knock-back).</summary>
    public event Action? NotifyPlayerDamaged;
    public event Action? DieAction;
    public event Action? RespawnAction;
    /// <summary>Poisoned or not, with the player.</summary>
    public event Action<bool, PlayerEntity>? NotifyPoisonStateChanged;
    public event Action<bool, PlayerEntity>? NotifyHungerStateChanged;
    /// <summary>The last running effect was removed.</summary>
    public event Action? NotifyRemovePotionEffect;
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

    /// <summary>The inventory of the session's game type.</summary>
    public void InitInventory(ItemStack?[]? main, ItemStack?[]? armor, ItemStack?[]? hotbar)
    {
        if (Globals.GameType == GameType.Survival) InitInventory(false, main, armor, hotbar);
        else if (Globals.GameType == GameType.Creative) InitInventory(true);
        else Inventory = null;
    }

    public IReadOnlyCollection<PotionEffect> ActivePotionEffects => ActivePotions.Values;
    public bool HasPotionEffects => ActivePotions.Count > 0;

    public bool IsHungry => FoodLevel < MaxFoodLevel;
    public bool ShouldHeal => Health > 0 && Health < MaxHealth;
    public bool IsAttackTimeout => CurrentAttackTicks == 0;

    /// <summary>The held item is food.</summary>
    public bool IsFoodInHand => Inventory?.CurrentItem?.Item is ItemFood;

    /// <summary>Hungry with food in hand.</summary>
    public bool ReadyToEat => IsHungry && IsFoodInHand;

    // ---- life cycle ----

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        CanBePushed = false;
        _foodLevel = MaxFoodLevel;
        FoodSaturationLevel = InitialFoodSaturationLevel;
        FoodExhaustionLevel = 0f;
        FoodTickTimer = 0;
    }

    private static long Now => TimeController.Instance?.Ticks ?? 0;

    /// <summary>The living update of a tick, the survival rules, the touch of nearby entities and the cool-downs.</summary>
    public override void OnLivingUpdate()
    {
        if (!Enabled) return;
        base.OnLivingUpdate();
        if (Globals.IsSurvival) UpdateFoodAndLives();
        if (Health <= 0) return;
        if (Map is { } map)
        {
            _touching.Clear();
            map.GetEntitiesWithinAABBExcludingEntity(this, BoundingBox.Expand(1f, 0.5f, 1f), _touching);
            for (int i = 0; i < _touching.Count; i++) _touching[i].OnCollideWithPlayer(this);
            _touching.Clear();
        }
        if (CurrentAttackTicks > 0) CurrentAttackTicks--;
        IsImmortal = Now - _immortalStartTime <= ImmortalPeriod;
    }

    public override void MoveEntityWithHeading(float strafe, float forward)
    {
        var c = BoxCentre();
        if (IsGravity) base.MoveEntityWithHeading(strafe, forward);
        else
        {
            float old = JumpMovementFactor;
            JumpMovementFactor = PlayerWalkSpeedMultiplier > 1f ? WalkSpeed : FlySpeed;
            base.MoveEntityWithHeading(strafe, forward);
            JumpMovementFactor = old;
        }
        ExhaustionWalkDistance = Vector3.Distance(c, BoxCentre());
    }

    private Vector3 BoxCentre() => new(
        (BoundingBox.MinX + BoundingBox.MaxX) * 0.5f,
        (BoundingBox.MinY + BoundingBox.MaxY) * 0.5f,
        (BoundingBox.MinZ + BoundingBox.MaxZ) * 0.5f);

    /// <summary>Food and health of a survival tick: death, the effects, exhaustion, regeneration and starvation.</summary>
    public void UpdateFoodAndLives()
    {
        if (Health <= 0)
        {
            Health = 0;
            RemoveAllPotionEffects();
            Die();
        }
        UpdatePotionEffects();
        float e = FoodExhaustionLevel + ExhaustionWalkDistance * WalkExhaustion;
        ExhaustionWalkDistance = 0f;
        int c = (int)(e * 0.25f);
        FoodExhaustionLevel = e - MaxFoodExhaustion * c;
        if (FoodSaturationLevel > 0f && c >= 1) FoodSaturationLevel = MathF.Max(FoodSaturationLevel - c, 0f);
        else if (c != 0) FoodLevel = (short)Math.Max(FoodLevel - c, 0);

        int f = FoodLevel;
        bool starving = false;
        if (f <= HungryFoodLevel && Health >= MinHungerHealtsPoint)
        {
            FoodTickTimer++;
            starving = true;
        }
        else if (f >= HealthyFoodLevel && ShouldHeal) FoodTickTimer++;

        if (FoodTickTimer < UpdateTickCount) return;
        FoodTickTimer = 0;
        if (starving) DamageEntity(1, null);
        if (f >= HealthyFoodLevel) Health++;
    }

    // ---- damage ----

    /// <summary>Damage through armour, with knock-back from a source; nothing while immune.</summary>
    public override void DamageEntity(int amount, Entity? source)
    {
        if (IsImmortal) return;
        Audio.PlayPain();
        if (source != null)
        {
            StandOff(source);
            if (source is LivingEntity living) RevengeTarget = living;
        }
        Health -= ApplyArmorCalculations(amount);
        FoodExhaustionLevel += ReceivingDamageExhaustion;
        QLogger.Log(QLogger.LogComponents.Player, string.Format("Player get {0} damage", amount));
    }

    /// <summary>Health points a hit costs through the worn armour; the armour wears and the remainder carries over.</summary>
    public int ApplyArmorCalculations(int damage)
    {
        int a = Inventory?.TotalArmorValue ?? 0;
        Inventory?.DamageArmor(damage);
        int x = CarryoverDamage + (MaxArmorValue - a) * damage;
        CarryoverDamage = x % MaxArmorValue;
        return (short)(x / MaxArmorValue);
    }

    /// <summary>Knock-back: 0.4 away from the source horizontally and 0.3 up.</summary>
    public virtual void StandOff(Entity source)
    {
        NotifyPlayerDamaged?.Invoke();
        var d = Position - source.Position;
        var v = d.LengthSquared() > 0f ? Vector3.Normalize(d) * 0.4f : Vector3.Zero;
        v.Y = 0.3f;
        AddVelocity(v);
    }

    /// <summary>A dug block costs exhaustion.</summary>
    public void OnBlockDestroyed() => FoodExhaustionLevel += DestroyBlockExhaustion;

    public override void Jump()
    {
        base.Jump();
        if (IsGravity)
        {
            IsJumping = false;
            Audio.PlayJump();
        }
        FoodExhaustionLevel += JumpExhaustion;
    }

    public override void DoJump() => IsJumping = true;

    public void CollideWithPlayer(Entity entity) => entity.OnCollideWithPlayer(this);

    // ---- effects ----

    public bool IsPotionActive(Potion potion) => ActivePotions.ContainsKey(potion.Id);
    public bool IsPotionApplicable(PotionEffect effect) => true;

    /// <summary>Adds an effect, merged into one of the same kind already running.</summary>
    public void AddPotionEffect(PotionEffect effect)
    {
        if (ActivePotions.TryGetValue(effect.PotionId, out var running)) running.Combine(effect);
        else ActivePotions[effect.PotionId] = effect;
        RaiseState(effect.PotionId, true);
        if (Potion.GetPotion(effect.PotionId) is { } potion) DoNotifyAddPotionEffect(potion);
    }

    public void DoNotifyAddPotionEffect(Potion potion) => PotionEffectAdded?.Invoke(potion);

    public void RemovePotionEffect(int potionId)
    {
        if (ActivePotions.Remove(potionId) && ActivePotions.Count == 0) NotifyRemovePotionEffect?.Invoke();
    }

    /// <summary>Removes every effect the stack cures.</summary>
    public void CurePotionEffects(ItemStack curativeItem)
    {
        _effectIds.Clear();
        foreach (var (id, effect) in ActivePotions)
            if (effect.IsCurativeItem(curativeItem)) _effectIds.Add(id);
        EndCollected();
    }

    public void RemoveAllPotionEffects()
    {
        _effectIds.Clear();
        foreach (var id in ActivePotions.Keys) _effectIds.Add(id);
        EndCollected();
    }

    public void ClearActivePotions() => RemoveAllPotionEffects();

    /// <summary>One game tick of the running effects; the ones that ran out are removed.</summary>
    public void UpdatePotionEffects()
    {
        if (ActivePotions.Count == 0) return;
        _effectIds.Clear();
        foreach (var (id, effect) in ActivePotions)
            if (!effect.OnUpdate(this)) _effectIds.Add(id);
        EndCollected();
    }

    private void EndCollected()
    {
        foreach (var id in _effectIds)
        {
            RaiseState(id, false);
            RemovePotionEffect(id);
        }
        _effectIds.Clear();
    }

    private void RaiseState(int potionId, bool active)
    {
        if (potionId == Potion.Poison.Id) NotifyPoisonStateChanged?.Invoke(active, this);
        else if (potionId == Potion.Hunger.Id) NotifyHungerStateChanged?.Invoke(active, this);
    }

    // ---- items ----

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

    // ---- sleep ----

    public bool CanSleep() => TimeController.CanSleep() && !IsEnemyNearby();

    /// <summary>A living hostile creature near (16 across, 10 up and down) that can see the player.</summary>
    public bool IsEnemyNearby()
    {
        if (Map is not { } map) return false;
        foreach (var e in map.GetEntitiesWithinAABB(typeof(EntityMob), BoundingBox.Expand(16f, 10f, 16f)))
            if (e is Mob { IsDead: false } mob && mob.EntitySenses is { } senses && senses.CanSee(this, true)) return true;
        return false;
    }

    // ---- death and return ----

    /// <summary>Stops the body's animations (the hand of the local player).</summary>
    public virtual void StopAnimations() { }

    public virtual void Die()
    {
        StopAnimations();
        Enabled = false;
        Motion = Vector3.Zero;
        if (Chunk is { } chunk) chunk.WasChanged = true;
        DieAction?.Invoke();
    }

    /// <summary>Back to life in place, immune for the next 100 ticks.</summary>
    public void Resurrect()
    {
        Health = MaxHealth;
        FoodLevel = MaxFoodLevel;
        FoodSaturationLevel = InitialFoodSaturationLevel;
        FoodExhaustionLevel = 0f;
        FoodTickTimer = 0;
        _immortalStartTime = Now;
        IsImmortal = true;
        Enabled = true;
    }

    /// <summary>The spot a respawn starts from: the bed when there is one, else the world spawn.</summary>
    public Vector3i RespawnStart => SpawnBedPosition.y >= 0 ? SpawnBedPosition : SpawnWorldPosition;

    /// <summary>Starts the respawn: the streamer loads the chunks around the start and places the player.</summary>
    public void Respawn()
    {
        var start = RespawnStart;
        Map?.ClearChunkCache();
        // The streamer takes the start as a map cell held in a vector, not as an engine point (whose X is mirrored).
        MapOptimizer.Instance?.LoadRespawnChunks((Vector3)start);
        QLogger.Log(QLogger.LogComponents.Player, string.Format("SpawnBedPosition {0}, SpawnWorldPosition {1}", SpawnBedPosition, SpawnWorldPosition));
    }

    public void DoPlayerRespawn() => RespawnAction?.Invoke();

    public void DoNotifyPlayerDamaged() => NotifyPlayerDamaged?.Invoke();
    public void DoNotifyHungerStateChanged(bool active) => NotifyHungerStateChanged?.Invoke(active, this);
    public void DoNotifyPoisonStateChanged(bool poisoned) => NotifyPoisonStateChanged?.Invoke(poisoned, this);
    public void DoNotifyRemoveLastPotionEffect() => NotifyRemovePotionEffect?.Invoke();

    public override void Dispose() { }
    public override void DestroyMaterial() { }
}
