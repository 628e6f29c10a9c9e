using System.Collections;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Hud;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>
/// The class of all creatures: a living entity with a mind (two task lists, senses, a navigator and
/// steering), a box model with its clips and skins, and the sounds of its kind. Its id is its class name.
/// </summary>
public abstract class Mob : LivingEntity
{
    public const string WalkAnimation = "Walk", AttackAnimationStr = "Attack";
    public const float DeathDelay = 0.5f, MaxHopDelay = 0.9f;

    private bool _dying;
    private FrameTask? _vanish, _turnTask;
    private TurnSteps? _turn;
    private Vector3 _rotationTarget;

    /// <summary>Raised when a creature has died, after its death clip and before it is disposed.</summary>
    public static event Action<Mob>? Killed { add => KilledState.Add(value); remove => KilledState.Remove(value); }
    private static readonly HostEvent<Action<Mob>> KilledState = new();

    /// <summary>Raised when a creature is harvested (a sheep shorn).</summary>
    public static event Action<Mob>? Harvested { add => HarvestedState.Add(value); remove => HarvestedState.Remove(value); }
    private static readonly HostEvent<Action<Mob>> HarvestedState = new();

    /// <summary>The draws of the creatures themselves (skins, hops, chances): clock-seeded in play.</summary>
    public static GameRandom Rand { get => RandState.Value; private set => RandState.Value = value; }
    private static readonly HostState<GameRandom> RandState = new(() => new(System.Environment.TickCount64 * 17));

    public static void SeedRandom(long seed) => Rand = new GameRandom(seed);

    /// <summary>Creatures alive in the scene, of both counted types.</summary>
    public static int LiveCount => MobGenerator.GetMobCountOnMap(CreatureType.Monster) + MobGenerator.GetMobCountOnMap(CreatureType.Creature);

    public AudioClip[]? AttackSounds;
    protected IReadOnlyList<IAnimation>? AttackAnimation;

    /// <summary>The particles of love; none on the generated models.</summary>
    public IParticleEffect? BreedingParticles;

    public override string Id => GetType().Name;
    public override bool IsAiEnabled => true;

    public new ImportedModel? Model => base.Model as ImportedModel;

    public bool IsDying => _dying;

    /// <summary>How many of the skins are drawn at random.</summary>
    public virtual int SkinCount => GetSkinMaterials().Count;

    public virtual void Kill() => Die();

    /// <summary>The skins of the kind, from the library.</summary>
    public virtual IReadOnlyList<Material> GetSkinMaterials() => MaterialsLibrary.Instance.For(this);

    /// <summary>What the creature drops when it dies; none by default.</summary>
    public virtual List<ItemStack>? GetLoot() => null;

    /// <summary>What harvesting yields; none by default.</summary>
    public virtual List<ItemStack>? GetResources() => null;

    public virtual int GetMinRequiredSpawnLight() => 9;
    public virtual int GetMaxRequiredSpawnLight() => 15;
    public virtual CreatureType CreatureType => CreatureType.Creature;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        EntitySenses = new EntitySenses(this);
        Tasks = new EntityAITasks();
        TargetTasks = new EntityAITasks();
        MoveHelper = new MoveEntityHelper(this);
        JumpHelper = new JumpEntityHelper(this);
        LookHelper = new LookEntityHelper(this);
        PathNavigate = new PathNavigate(this, SearchRange);
        MobGenerator.IncrementMobsCount(CreatureType);
        _counted = true;
        AddKindTasks();
    }

    private bool _counted;

    /// <summary>The kind's task lists, filled right after the base waking.</summary>
    protected virtual void AddKindTasks() { }

    protected override void StartInternal()
    {
        if (Head != null) DefaultHeadRotation = new Vector2(Head.LocalEulerAngles.X, Head.LocalEulerAngles.Y);
        base.StartInternal();
        var skins = GetSkinMaterials();
        if (MetaData < 0 || MetaData >= skins.Count) MetaData = SkinCount > 0 ? Rand.NextInt(SkinCount) : 0;
        if (MetaData < skins.Count && Model is { } model) model.Skin = skins[MetaData];
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        if (_counted) MobGenerator.DecrementMobsCount(CreatureType);
        _counted = false;
        SetBreedingParticlesEnabled(false, true);
        (BreedingParticles as MobParticles)?.Release();
    }

    protected override void UpdateInternal()
    {
        AddToChunk();
        if (IsDisposed) return;
        // A dead creature switched off before it vanished goes when it is switched on again.
        if (_dying && _vanish is not { IsRunning: true }) _vanish = StartTask(Vanish(DeathDelay));
        base.UpdateInternal();
    }

    /// <summary>A creature without a chunk joins the chunk of its map cell.</summary>
    public void AddToChunk()
    {
        if (Chunk != null || Map == null || _dying) return;
        QLogger.LogError(QLogger.LogComponents.Mobs, "Entity " + Object.Name + " has not Chunk assigned!");
        SetPosition(Position);
    }

    public override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        if (RecentlyHit > 0) RecentlyHit--;
    }

    /// <summary>A creature walking into something it cannot step over tries a jump.</summary>
    public override void UpdateAiTick()
    {
        base.UpdateAiTick();
        if (IsCollidedHorizontally && IsGrounded && MoveHelper is { IsUpdate: true }) DoJump();
    }

    public override void Jump()
    {
        base.Jump();
        Model?.Play("Jump", 1f, false);
    }

    public void SetBreedingParticlesEnabled(bool isEnabled, bool loop)
    {
        if (BreedingParticles is not { } particles) return;
        particles.Loop = loop;
        if (isEnabled) particles.Play();
        else particles.Stop();
    }

    public void VisualizeDamage() => Model?.ShowBlood(1f - Health / (float)MaxHealth);

    public void PlayDamagedSound() => PlaySound(Audio.GetRandomSound(DamagedSounds));
    public void PlayDyingSound() => PlaySound(Audio.GetRandomSound(DieSounds));
    public void PlayAttackSound() => PlaySound(Audio.GetRandomSound(AttackSounds));

    /// <summary>Blood, sound and a knock-back from the source; a hit without a source gives a late small hop.</summary>
    public override void DamageEntity(int amount, Entity? source)
    {
        SetBreedingParticlesEnabled(false, true);
        if (Health <= 0) return;
        Health -= amount;
        VisualizeDamage();
        if (source != null) RecentlyHit = 100;
        if (Health <= 0)
        {
            Kill();
            return;
        }
        PlayDamagedSound();
        if (source != null)
        {
            RevengeTarget = ReferenceEquals(source, this) ? null : source as LivingEntity;
            var d = Position - source.Position;
            d = d.LengthSquared() > 0f ? Vector3.Normalize(d) * 0.4f : Vector3.Zero;
            Motion += new Vector3(d.X, 0.3f, d.Z);
        }
        else StartTask(Hop(Rand.NextFloat() * MaxHopDelay));
    }

    private IEnumerator Hop(float delay)
    {
        yield return Wait.Seconds(delay);
        if (!_dying) Motion.Y += 0.3f;
    }

    /// <summary>Dies: leaves its chunk, plays "Die", and after the clip and half a second is announced and vanishes.</summary>
    protected void Die()
    {
        if (_dying) return;
        _dying = true;
        StopAllTasks();
        Model?.Stop();
        PlayDyingSound();
        MoveHelper?.Stop();
        PathNavigate?.ClearPathEntity();
        MoveStrafing = MoveForward = 0f;
        Enabled = false;
        Chunk?.RemoveEntity(this);
        float wait = Model?.PlayDie() ?? DeathDelay;
        if (Object.ActiveInHierarchy) _vanish = StartTask(Vanish(wait));
    }

    private IEnumerator Vanish(float seconds)
    {
        yield return Wait.Seconds(seconds);
        DoKilled(this);
        Dispose();
    }

    public static void DoHarvest(Mob mob) => HarvestedState.Handler?.Invoke(mob);
    public static void DoKilled(Mob mob) => KilledState.Handler?.Invoke(mob);

    protected static void RaiseHarvested(Mob mob) => DoHarvest(mob);

    /// <summary>Loot gets the rare drop only after a recent hit by a source, at 5 chances in 200.</summary>
    protected void AddRareDrop(List<ItemStack> loot)
    {
        if (!CanDropRareItems || Rand.NextInt(200) > 4) return;
        if (GetRareDropItem() is ItemStack rare) loot.Add(rare);
    }

    /// <summary>Turns the heading toward the rotation at 180 degrees a second, the shorter way.</summary>
    public void Rotate(Vector3 newRotation)
    {
        _rotationTarget = newRotation;
        var turn = _turn ??= new TurnSteps(this);
        if (turn.Turning) return;
        turn.Turning = true;
        turn.TurnId++;
        turn.Last = float.NaN;
        // One turning task per creature, kept running between turns; it ends only when the creature
        // is switched off or its tasks are stopped, and that ends the turn and drops the waiting hits.
        if (_turnTask is not { IsRunning: true }) _turnTask = StartTask(turn);
        turn.Step();
    }

    /// <summary>Whether a turn started by <see cref="Rotate"/> is still going on.</summary>
    public bool IsTurning => _turn is { Turning: true };

    /// <summary>
    /// Hits the target once the turn now going on is over: in the task phase of the frame it ends,
    /// after its last step, but never in the frame the hit was asked for.
    /// </summary>
    protected void HitAfterTurn(LivingEntity target)
    {
        if (_turn is not { Turning: true } turn)
        {
            MeleeHit(target);
            return;
        }
        turn.Hits.Add(new PendingHit(target, turn.TurnId, FrameClock.FrameCount));
    }

    /// <summary>The attack sound and the hit with the creature's attack points.</summary>
    protected void MeleeHit(LivingEntity target)
    {
        PlayAttackSound();
        target.DamageEntity(AttackPoints, this);
    }

    private readonly record struct PendingHit(LivingEntity Target, int TurnId, long Frame);

    /// <summary>The steps of a turn, one a frame in the task phase, and the hits waiting for their turn's end.</summary>
    private sealed class TurnSteps(Mob mob) : IEnumerator, IDisposable
    {
        public readonly List<PendingHit> Hits = new(2);
        public bool Turning;
        public int TurnId;
        public float Last;
        private bool _started;

        /// <summary>One step toward the target heading; the turn ends when a step barely moves it.</summary>
        public void Step()
        {
            float yaw = mob.Rotation.Y;
            float delta = MoveEntityHelper.WrapAngleTo180(mob._rotationTarget.Y - yaw);
            float step = MoveEntityHelper.RotationSpeed * FrameClock.DeltaTime;
            float next = yaw + Math.Clamp(delta, -step, step);
            if (!float.IsNaN(Last) && MathF.Abs(next - Last) < 0.01f)
            {
                mob.Rotation = mob._rotationTarget;
                Turning = false;
                return;
            }
            mob.Rotation = new Vector3(mob._rotationTarget.X, next, mob._rotationTarget.Z);
            Last = next;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            // The first call comes as the task starts, before the turn's own first step.
            if (!_started)
            {
                _started = true;
                return true;
            }
            if (Turning) Step();
            if (Hits.Count > 0) FireHits();
            return true;
        }

        private void FireHits()
        {
            long frame = FrameClock.FrameCount;
            int w = 0;
            for (int r = 0; r < Hits.Count; r++)
            {
                var hit = Hits[r];
                bool over = !Turning || hit.TurnId != TurnId;
                if (over && frame > hit.Frame) mob.MeleeHit(hit.Target);
                else Hits[w++] = hit;
            }
            if (w < Hits.Count) Hits.RemoveRange(w, Hits.Count - w);
        }

        public void Reset() { }

        public void Dispose()
        {
            _started = false;
            Turning = false;
            Hits.Clear();
        }
    }
}

/// <summary>Hostile creatures: they spawn in the dark and hit with fixed points.</summary>
public abstract class EntityMob : Mob
{
    public override int AttackPoints => 3;
    public override int GetMinRequiredSpawnLight() => 1;
    public override int GetMaxRequiredSpawnLight() => 8;
    public override CreatureType CreatureType => CreatureType.Monster;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        if (AttackAnimation is not { Count: > 0 })
            QLogger.LogWarning(QLogger.LogComponents.Mobs, "Mob " + Object.Name + " has not attack animation");
    }

    /// <summary>Darker cells score higher.</summary>
    public override float GetBlockPathWeight(int x, int y, int z) => 0.5f - CellLight(x, y, z) / 15f;

    internal static float CellLight(int x, int y, int z)
    {
        if (Map is not { } map) return 1f;
        var cell = map.GetBlockData(x, y, z);
        return Math.Max(1, Math.Max(cell.SkyLight + SunLightController.CurrentLightLevelOffset, cell.BlockLight));
    }

    /// <summary>The hostile base's hit: the attack points at once, with no clip, turn or sound.</summary>
    public override void AttackEntityAsMob(LivingEntity target) => target.DamageEntity(AttackPoints, this);

    /// <summary>
    /// The melee sequence: every clip stopped and "Attack" played (when the kind has an attack list),
    /// a turn to face the target, then the attack sound and the hit, in reach or not.
    /// </summary>
    protected void MeleeAttackSequence(LivingEntity target)
    {
        if (Model is { } model)
        {
            model.Stop();
            if (AttackAnimation is { Count: > 0 }) model.Play(AttackAnimationStr, 1f, true);
        }
        var toward = new Vector3(target.Position.X, Position.Y, target.Position.Z) - Position;
        if (toward.LengthSquared() <= 1e-6f)
        {
            MeleeHit(target);
            return;
        }
        Rotate(EngineMath.ToEuler(EngineMath.LookRotation(toward)));
        HitAfterTurn(target);
    }
}

/// <summary>Creatures that grow up: a negative age is a child's, a positive one an adult's breeding cooldown.</summary>
public abstract class AgeableEntity : Mob
{
    /// <summary>Ticks; negative for a child, counting up to 0; positive cooldown counting down.</summary>
    public int GrowingAge { get; set; }

    /// <summary>Raised when a child reaches adulthood (and by the grass bonus).</summary>
    public event Action? NotifyChangeMobState;

    public override bool IsChild => GrowingAge < 0;

    public void OnChangeMobState() => NotifyChangeMobState?.Invoke();

    /// <summary>The kind's child next to this animal, or none.</summary>
    public abstract AgeableEntity? CreateChild(AgeableEntity ageableEntity);

    public override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        if (GrowingAge < 0)
        {
            if (++GrowingAge == 0) OnChangeMobState();
        }
        else if (GrowingAge > 0) GrowingAge--;
    }

    /// <summary>Grazing: a child 1200 ticks nearer adulthood (at once when within them); an adult ready to breed.</summary>
    public override void EatGrassBonus()
    {
        if (GrowingAge + 1200 <= 0)
        {
            GrowingAge += 1200;
            return;
        }
        OnChangeMobState();
        GrowingAge = 0;
    }
}

/// <summary>Animals: love, feeding and breeding.</summary>
public abstract class AnimalEntity : AgeableEntity
{
    public const short LoveTicks = 600;
    private static readonly HashSet<byte> NoLure = [0];

    public short InLove { get; set; }

    public bool IsInLove => InLove > 0;

    public void ResetInLove() => InLove = 0;

    /// <summary>The items that tempt the animal and make it fall in love.</summary>
    public virtual IReadOnlySet<byte> LuringItems => NoLure;

    public virtual bool IsBreedingItem(ItemStack? itemStack) => itemStack != null && LuringItems.Contains(itemStack.ItemId);

    /// <summary>Another animal of exactly this class, both in love.</summary>
    public bool CanMateWith(AnimalEntity animalEntity) =>
        !ReferenceEquals(animalEntity, this) && animalEntity.GetType() == GetType() && IsInLove && animalEntity.IsInLove;

    /// <summary>
    /// The local player holding a breeding item feeds the animal instead of hurting it, whatever dealt
    /// the hit; any other hit ends its love.
    /// </summary>
    public override void DamageEntity(int amount, Entity? source)
    {
        if (Health <= 0) return;
        var player = PlayerEntity.Instance;
        var held = player?.Inventory?.CurrentItem;
        if (IsBreedingItem(held))
        {
            if (GrowingAge != 0 || IsInLove) return;
            held!.DecreaseItemCount(1);
            player!.Inventory!.CheckInventoryItems();
            InLove = LoveTicks;
            SetBreedingParticlesEnabled(true, true);
            return;
        }
        InLove = 0;
        base.DamageEntity(amount, source);
    }

    public override void OnLivingUpdate()
    {
        base.OnLivingUpdate();
        if (GrowingAge != 0) InLove = 0;
        else if (InLove > 0 && --InLove == 0) SetBreedingParticlesEnabled(false, true);
    }

    public override void UpdateAiTick()
    {
        base.UpdateAiTick();
        if (GrowingAge != 0) InLove = 0;
    }

    /// <summary>Tall grass beneath scores 10; otherwise lighter cells score higher.</summary>
    public override float GetBlockPathWeight(int x, int y, int z)
    {
        if (Map?.GetBlockData(x, y - 1, z).Id == BlockSet.GRASS_ID) return 10f;
        return EntityMob.CellLight(x, y, z) / 15f - 0.5f;
    }
}

/// <summary>Animals that turn on the player once the player is their target.</summary>
public abstract class PassiveMob : AnimalEntity
{
    public virtual bool IsAngry { get; set; }

    public override LivingEntity? AttackTarget
    {
        get => base.AttackTarget;
        set
        {
            if (value is { IsPlayerEntity: true }) IsAngry = true;
            base.AttackTarget = value;
        }
    }

    public override int GetMinRequiredSpawnLight() => 1;
    public override int GetMaxRequiredSpawnLight() => 15;

    public override AgeableEntity? CreateChild(AgeableEntity ageableEntity) => null;

    public override void AttackEntityAsMob(LivingEntity target)
    {
        if (Model is { } model)
        {
            model.Stop();
            model.Play(AttackAnimationStr, 1f, true);
        }
        PlayAttackSound();
        target.DamageEntity(AttackPoints, this);
    }
}

/// <summary>Animals a player can tame: 29 chances in 99 per item, never while angry.</summary>
public abstract class TameableEntity : PassiveMob
{
    private static readonly HashSet<byte> NoTaming = [0];

    public LivingEntity? MobOwner { get; set; }
    public bool IsTamed => MobOwner != null;
    public virtual bool IsStaying { get; set; }

    public virtual IReadOnlySet<byte> TamingItems => NoTaming;

    /// <summary>Adapts the tasks to the tamed state; the base does nothing.</summary>
    public virtual void SetupTamedAI() { }

    public virtual bool ShouldAttackEntity(LivingEntity target) => true;

    protected override void StartInternal()
    {
        SetupTamedAI();
        base.StartInternal();
    }

    public override void DamageEntity(int amount, Entity? source)
    {
        if (source is PlayerEntity player)
        {
            bool holdsTamingItem = player.Inventory?.CurrentItem is { } held && TamingItems.Contains(held.ItemId);
            if (!IsTamed && holdsTamingItem)
            {
                Tame(player);
                return;
            }
            if (IsTamed) source = null;
        }
        base.DamageEntity(amount, source);
    }

    /// <summary>One taming attempt: the draw first, then one item from the hand; success tames.</summary>
    public bool Tame(LivingEntity owner)
    {
        bool success = Rand.Range(1, 100) <= 29 && !IsAngry;
        if (owner is PlayerEntity { Inventory: { } inventory } && inventory.CurrentItem is { } held)
        {
            held.DecreaseItemCount(1);
            // The change event brings the hot bar in line with the inventory.
            inventory.CheckInventoryItems();
            if (success) SetBreedingParticlesEnabled(true, false);
        }
        if (success) SetTamed(owner);
        return success;
    }

    /// <summary>Tamed without a draw: the last skin, the owner and the tamed tasks.</summary>
    public void SetTamed(LivingEntity owner)
    {
        var skins = GetSkinMaterials();
        if (skins.Count > 0 && Model is { } model) model.Skin = skins[^1];
        MetaData = SkinCount;
        MobOwner = owner;
        SetupTamedAI();
    }
}
