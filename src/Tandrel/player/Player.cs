using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;

namespace Tandrel.Player;

/// <summary>
/// The local first-person player: the player entity with a head (the main camera), looking, riding,
/// the pose copies for worker threads, teleporting and respawn placement, the held item, melee hits,
/// the pose for the multiplayer server, the compass direction and footsteps.
/// </summary>
public class Player : PlayerEntity, MapOptimizer.IPlayer, IMapPlayer
{
    public const float DefaultHeight = 1.8f;
    public const float RidingHeight = 2.75f;
    public const float MaxFallSpeed = 20f;
    public const float MaxWalkSpeed = 4.65f;
    public const float MaxFlySpeed = 4.65f;
    public const string DuplicateMessage = "Duplicate Player";
    /// <summary>How far above the feet the position sent to the server lies (the eye).</summary>
    public const float NetworkEyeHeight = 1.6f;

    private static readonly Vector3 DefaultHeadPosition = new(0f, 1.6f, 0f);
    private static readonly Vector3 RidingHeadPosition = new(0f, 2.53f, 0f);
    private static readonly Vector3 RidingOffsetPosition = new(0f, 0.45f, 0f);

    private string? _playerName;
    private bool _loggedIn;
    private short _skin;
    private object? _camera;
    private Vector3 _lastSentPosition;
    private float _lastSentRotationY;
    private float _lastSentPitch;
    private Quaternion _rotation = Quaternion.Identity; // a zero quaternion would give a NaN yaw before the first frame
    private Horse? _ridingEntity;
    private SceneObject? _head;
    private FrameTask? _footsteps;

    public new static Player? Instance { get => InstanceState.Value; private set => InstanceState.Value = value; }
    private static readonly HostState<Player?> InstanceState = new();

    public bool IsRidingHorse;
    public static bool IsControlHorse { get => IsControlHorseState.Value; set => IsControlHorseState.Value = value; }
    private static readonly HostState<bool> IsControlHorseState = new();
    public bool IsPlayingBowAnimation;

    public event Action<Horse>? HorseRidingStarted;

    /// <summary>2 while steering a horse, else 1.</summary>
    public static float MaxWalkSpeedMultiplier => PlayerWalkSpeedMultiplier;

    public Camera? Camera => _head?.GetComponent<Camera>();
    public new PlayerModel? Model => base.Model as PlayerModel;
    public Horse? RidingEntity => _ridingEntity;

    /// <summary>The head's local rotation as last set or seen.</summary>
    public new Quaternion Rotation
    {
        get => _rotation;
        set
        {
            if (_head != null) _head.LocalRotation = value;
            _rotation = value;
        }
    }

    public void SetPlayerName(string name) => _playerName = name;
    public string? GetPlayerName() => _playerName;
    public bool LoggedIn() => _loggedIn;
    public void SetLoggedIn(bool value) => _loggedIn = value;
    public void SetSkin(short skin) => _skin = skin;
    public short GetSkin() => _skin;
    public void SetCamera(object camera) => _camera = camera;
    public object? GetCamera() => _camera;

    // ---- life cycle ----

    protected override void AwakeInternal()
    {
        Enabled = false;
        if (Instance != null && !ReferenceEquals(Instance, this)) throw new InvalidOperationException(DuplicateMessage);
        Instance = this;
        PlayerEntity.Instance = this;
        _head = Object.GetComponentInChildren<Camera>(true)?.Object;
        Head = _head;
        base.AwakeInternal();
        _footsteps = FrameTasks.Start(Footsteps());
        // A horse stored with its rider mounts the local player again when its chunk is read.
        EntityRecords.InitHorseRiding = InitHorseRiding;
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        _footsteps?.Stop();
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (ReferenceEquals(PlayerEntity.Instance, this)) PlayerEntity.Instance = null;
        PlayerWalkSpeedMultiplier = 1f;
        IsControlHorse = false;
        if (EntityRecords.InitHorseRiding == InitHorseRiding) EntityRecords.InitHorseRiding = null;
    }

    /// <summary>The player carries the camera: entering a switched-off chunklet never switches it off.</summary>
    protected override bool IsSwitchedWithChunks => false;

    protected override void UpdateInternal()
    {
        if (!Enabled) return;
        if (Chunk == null && Map is { } map)
        {
            var chunk = map.GetChunk(Chunk.ToChunkPosition(Position3i));
            lock (chunk.EntitiesLock)
                if (!chunk.Entities.Contains(this)) chunk.AddEntity(this);
            Chunk = chunk;
        }
        if (_head != null) _rotation = _head.LocalRotation;
        if (!IsRidingHorse || IsControlHorse) base.UpdateInternal();
        else ProcessEntityLighting();
    }

    protected override void MapPositionChanged()
    {
        if (!IsRidingHorse || !IsControlHorse || _ridingEntity == null) return;
        _ridingEntity.SetPosition(Position);
        if (_ridingEntity.Model is { } m && !m.IsPlaying("Walk")) m.Play("Walk", 1f, true);
    }

    private System.Collections.IEnumerator Footsteps()
    {
        var wait = Wait.Seconds(0.3f);
        while (true)
        {
            yield return wait;
            if (!IsStepping) continue;
            var below = Position3i + Vector3i.Down;
            if (Map?.GetBlock(below) is { } block) Audio.PlayStep(block.Id);
        }
    }

    /// <summary>Footsteps sound: on the ground, moving, with gravity.</summary>
    public bool IsStepping => IsGrounded && Motion.LengthSquared() > 0.01f && IsGravity;

    // ---- looking and the compass ----

    public void Look(Quaternion rotation)
    {
        if (_head != null) _head.LocalRotation = rotation;
        _rotation = rotation;
        if (IsRidingHorse && IsControlHorse && _ridingEntity?.Model is { } m)
        {
            m.Object.LocalRotation = EngineMath.Euler(0f, EngineMath.ToEuler(rotation).Y, 0f);
            if (!m.IsPlaying("Walk")) m.Play("Walk", 1f, true);
        }
    }

    /// <summary>The yaw in radians (kept in 0 to 6.28, two decimals).</summary>
    public float GetCurrentRotation() => YawOf(_rotation);

    public static float YawOf(Quaternion rotation)
    {
        float y = EngineMath.ToEuler(rotation).Y * 0.017453292f;
        return (float)Math.Round((double)y % 6.28, 2, MidpointRounding.ToEven);
    }

    public CardinalDirections GetPlayerDirection() => DirectionOf(GetCurrentRotation());

    public static CardinalDirections DirectionOf(float y) =>
        y < 0.785f ? CardinalDirections.North
        : y < 2.355f ? CardinalDirections.East
        : y < 3.925f ? CardinalDirections.South
        : y < 5.495f ? CardinalDirections.West
        : CardinalDirections.North;

    public Vector2i FaceDirection
    {
        get
        {
            float deg = EngineMath.ToEuler(_rotation).Y;
            if (deg > 45f && deg < 135f) return Vector2i.Left;
            if (deg > 135f && deg < 225f) return Vector2i.Back;
            if (deg > 225f && deg < 315f) return Vector2i.Right;
            return Vector2i.Forward;
        }
    }

    /// <summary>The position the server hears for feet at p: x mirrored about the block centre, z moved by half a block, at eye height.</summary>
    public static Vector3 NetworkPosition(Vector3 p) => new(0.5f - p.X, p.Y + NetworkEyeHeight, p.Z + 0.5f);

    /// <summary>The pose for the server (mirrored x, block centre, eye height); false when it hardly changed since the last report.</summary>
    public bool GetCurrentPositionAndRotation(out Vector3 pos, out float y)
    {
        var p = Position;
        pos = NetworkPosition(p);
        y = GetCurrentRotation();
        float pitch = GetCurrentPitch();
        if (pos.EqualTo(_lastSentPosition) && MathF.Abs(y - _lastSentRotationY) < 0.01f && MathF.Abs(pitch - _lastSentPitch) < 0.01f) return false;
        _lastSentRotationY = y;
        _lastSentPitch = pitch;
        _lastSentPosition = pos;
        return true;
    }

    /// <summary>How far up (radians, negative down) the player looks, two decimals.</summary>
    public float GetCurrentPitch() => PitchOf(_rotation);

    public static float PitchOf(Quaternion rotation)
    {
        float up = Math.Clamp(Vector3.Transform(Vector3.UnitZ, rotation).Y, -1f, 1f);
        return (float)Math.Round(Math.Asin(up), 2, MidpointRounding.ToEven);
    }

    // ---- movement ----

    public void SetPosition(Vector3i position) => SetPosition(Vector3i.Map2EnginePosition(position));

    public override void SetPosition(Vector3 point)
    {
        base.SetPosition(point);
        var p = Position;
        NextPosition = p;
        BoundingBox.SetBounds(p.X - HalfWidth, p.Y, p.Z - HalfWidth, p.X + HalfWidth, p.Y + Height, p.Z + HalfWidth);
    }

    public void RestorePlayerPosition(Vector3i position)
    {
        DismountRidingEntity();
        SetPosition(position);
        SetStrafingAndForward(0f, 0f);
        Health = MaxHealth;
        FoodLevel = MaxFoodLevel;
        FoodTickTimer = 0;
        FoodSaturationLevel = InitialFoodSaturationLevel;
        FoodExhaustionLevel = 0f;
        Enabled = true;
    }

    public override void SetStrafingAndForward(float strafe, float forward)
    {
        bool walking = MathF.Abs(strafe) >= 0.001f || MathF.Abs(forward) >= 0.001f;
        if (Model?.ItemGo is { } hand && hand.IsWalk != walking) hand.WalkAnimation(walking);
        base.SetStrafingAndForward(strafe, forward);
    }

    public void Crouch() => IsSneaking = true;
    public void CrouchReleased() => IsSneaking = false;
    public void JumpReleased() => IsJumping = false;
    public void MoveDownReleased() => IsMoveDown = false;

    public override void Fall(float distance)
    {
        if (Globals.IsSurvival && !(IsRidingHorse && IsControlHorse) && IsGravity) base.Fall(distance);
    }

    public override void DamageEntity(int amount, Entity? source)
    {
        if (Globals.IsAttackOnPlayerDisabled) return;
        base.DamageEntity(amount, source);
    }

    // ---- riding ----

    public void StartRiding(Horse target)
    {
        if (IsRidingHorse) DismountRidingEntity();
        _ridingEntity = target;
        IsControlHorse = target.IsSaddled;
        PlayerWalkSpeedMultiplier = IsControlHorse ? 2f : 1f;
        SetSize(Width, RidingHeight);
        if (IsControlHorse) { if (_head != null) _head.LocalPosition = RidingHeadPosition; }
        else if (target.Model is { } m) Object.SetParent(m.Object);
        SetPosition(target.Position);
        if (!IsControlHorse) Object.LocalPosition = RidingOffsetPosition;
        Look(EngineMath.Euler(0f, EngineMath.ToEuler(target.SafeRotation).Y, 0f));
        IsRidingHorse = true;
        IsGravity = true;
        SetStrafingAndForward(0f, 0f);
    }

    public void DismountRidingEntity()
    {
        if (!IsRidingHorse) return;
        var horse = _ridingEntity;
        bool exists = horse != null && !horse.IsDisposed && horse.IsAttached;
        if (exists) horse!.DismountRidingEntity();
        SetSize(Width, DefaultHeight);
        if (_head != null) _head.LocalPosition = DefaultHeadPosition;
        if (!IsControlHorse)
        {
            Object.SetParent(null);
            Object.LocalPosition = Vector3.Zero;
        }
        if (exists) SetPosition(horse!.Position + horse.Object.Right);
        Object.LocalRotation = Quaternion.Identity;
        IsControlHorse = false;
        PlayerWalkSpeedMultiplier = 1f;
        IsRidingHorse = false;
        _ridingEntity = null;
    }

    public void InitHorseRiding(Horse ridingEntity) => HorseRidingStarted?.Invoke(ridingEntity);

    // ---- combat and items ----

    public new void AttackTarget(Entity target)
    {
        if (CurrentAttackTicks != 0 || ReferenceEquals(target, _ridingEntity)) return;
        int damage = Inventory?.GetDamageVsEntity(target) ?? 1;
        // The player's own revenge target; a creature takes the player as its own only when the hit hurts
        // it, so a taming try or a hit on a tamed pet never turns it on the player.
        if (target is LivingEntity living) RevengeTarget = living;
        target.DamageEntity(damage, this);
        CurrentAttackTicks = MaxAttackTimeOut;
        FoodExhaustionLevel += AtackEnemyExhaustion;
        if (target is LivingEntity hit && Inventory?.CurrentItem is { } held)
        {
            held.HitEntity(hit, this);
            Inventory.CheckInventoryItems();
        }
    }

    public override void SetCurrentItem(ItemStack? stack)
    {
        byte level = LightComputer.GetAlphaBlockLightLevel(Vector3i.Engine2MapPosition(Position));
        if (level == 255) level = 15;
        Model?.SetItem(stack, level);
        base.SetCurrentItem(stack);
    }

    /// <summary>
    /// Holds the hot-bar entry at the index, or nothing outside the bar. An empty entry empties the
    /// hand but stays the held slot, so its frame stays and a stack that lands there is held.
    /// </summary>
    public void SetCurrentItem(int currentItem)
    {
        var bar = Inventory?.HotBar;
        if (bar == null || currentItem < 0 || currentItem >= bar.Length) SetCurrentItem((ItemStack?)null);
        else if (bar[currentItem] is { } stack) SetCurrentItem(stack);
        else
        {
            SetCurrentItem((ItemStack?)null);
            Inventory!.CurrentItemIndex = currentItem;
        }
    }

    public override void Die()
    {
        DismountRidingEntity();
        base.Die();
    }

    public override void StopAnimations() => Model?.ItemGo?.StopAllAnimations();

    // ---- respawn ----

    public Vector3i GetRespawnPosition(Vector3i position) => FindEmptyRespawnBlock(position, SpawnBedPosition.y < 0);

    /// <summary>Where to respawn: near the world spawn on the first top-block column with head room, or at the bed.</summary>
    public Vector3i FindEmptyRespawnBlock(Vector3i newPosition, bool isWorldPosition)
    {
        var map = Map;
        if (map == null) return newPosition;
        if (!isWorldPosition)
        {
            if (!map.GetBlockData(newPosition.x, newPosition.y + 1, newPosition.z).IsObstacle) return newPosition;
            foreach (var d in Vector2i.Directions)
            {
                var c = new Vector3i(newPosition.x + d.X, newPosition.y, newPosition.z + d.Z);
                if (CalculateYPos(c) >= 1) return c;
            }
            return newPosition;
        }
        for (int i = 0; i < 3; i++)
        {
            var p = RandomColumn(newPosition);
            int y = CalculateYPos(p);
            if (y == 0)
                foreach (var d in Vector2i.Directions)
                {
                    var c = new Vector3i(p.x + d.X, p.y, p.z + d.Z);
                    int cy = CalculateYPos(c);
                    if (cy > 0)
                    {
                        p = c;
                        y = cy;
                        break;
                    }
                }
            if (y > 0) return new Vector3i(p.x, y, p.z);
        }
        var last = RandomColumn(newPosition);
        var chunk = map.GetChunk(Chunk.ToChunkPosition(last));
        return new Vector3i(last.x, chunk.HeightMap[last.x & 15][last.z & 15], last.z);
    }

    /// <summary>Random offsets of the world-spawn search (−10 to 9), one source per game; tests replace it.</summary>
    public static Func<int> RespawnOffset { get => RespawnOffsetState.Value; set => RespawnOffsetState.Value = value; }
    private static readonly HostState<Func<int>> RespawnOffsetState = new(() => () => Random.Shared.Next(-10, 10));

    private static Vector3i RandomColumn(Vector3i p)
    {
        int dx = RespawnOffset(), dz = RespawnOffset();
        return new Vector3i(p.x + dx, p.y, p.z + dz);
    }

    /// <summary>The feet cell on the column's top block with head room, or 0.</summary>
    public int CalculateYPos(Vector3i startPosition)
    {
        var map = Map;
        if (map == null) return 0;
        var chunk = map.GetChunk(Chunk.ToChunkPosition(startPosition));
        int lx = startPosition.x & 15, lz = startPosition.z & 15;
        byte biomeId = chunk.Biomes is { } biomes ? biomes[lx][lz] : (byte)0;
        byte top = BiomeGenBase.GetBiome(biomeId).TopBlockId;
        int y = chunk.HeightMap[lx][lz];
        for (; y >= 1; y--)
            if (chunk.GetBlock(lx, y - 1, lz).Id == top) break;
        if (y < 1) return 0;
        if (chunk.GetBlock(lx, y, lz).IsObstacle || chunk.GetBlock(lx, y + 1, lz).IsObstacle) return 0;
        return y;
    }

    // ---- what the map and the streamer read ----

    Quaternion MapOptimizer.IPlayer.Rotation => SafeRotation;
    AABB MapOptimizer.IPlayer.BoundingBox => BoundingBox;
    AABB IMapPlayer.BoundingBox => BoundingBox;
    public ItemStack? CurrentItem => Inventory?.CurrentItem;

    /// <summary>Shoots an arrow along the ray, taking one from the inventory.</summary>
    public bool TryLaunchArrow(Ray ray, float strength)
    {
        var inventory = Inventory;
        if (inventory == null || !inventory.HasArrow) return false;
        if (EntityList.Instance is not { } registry || !registry.IsRegistered(ArrowEntity.EntityId)) return false;
        int slot = inventory.GetInventorySlotContainItem(BlockSet.ArrowId);
        if (slot < 0) return false;
        inventory.DecreaseStackSize(slot, 1);
        inventory.CheckInventoryItems();
        var arrow = (ArrowEntity)registry.Instantiate(ArrowEntity.EntityId, ray.Origin + ray.Direction * 0.5f, null);
        arrow.Launch(this, ray, strength);
        return true;
    }
}
