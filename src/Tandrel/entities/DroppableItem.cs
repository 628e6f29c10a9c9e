using Tandrel.Game;
using Tandrel.Player;
using Tandrel.Storage;

namespace Tandrel.Entities;

/// <summary>
/// An item stack lying in the world: it falls, bounces, slides, joins equal stacks lying next to it,
/// flies to the player who walks over it and disappears 3600 ticks after it was made.
/// </summary>
public class DroppableItem : Entity, IStoredEntity
{
    public const string EntityId = "Item";
    public const int LivePeriod = 3600;
    public const int InactivePeriod = 30;
    public const int MillisecondsTicksMultiplier = 50;
    public const float FlightTime = 0.3f;

    private Player.Player? _player;
    private readonly List<Entity> _nearby = new();
    private float _flightTime;
    private Vector3 _flightStart;
    private FrameTask? _flight;

    public long CreateTime { get; private set; }
    public ItemStack? ItemStack { get; private set; }
    public bool IsMovingToPlayer { get; private set; }
    public bool IsDrop { get; private set; }
    public bool IsBeingDisposed { get; private set; }

    /// <summary>An item reached the player (the game moves its stack into the inventory).</summary>
    public static event Action<DroppableItem>? ItemPickedUp { add => ItemPickedUpState.Add(value); remove => ItemPickedUpState.Remove(value); }
    private static readonly HostEvent<Action<DroppableItem>> ItemPickedUpState = new();

    /// <summary>Random numbers of the first hop; tests replace it.</summary>
    public static Func<float> Random01 { get => Random01State.Value; set => Random01State.Value = value; }
    private static readonly HostState<Func<float>> Random01State = new(() => () => Random.Shared.NextSingle());

    public DroppableItem() => SetSize(0.25f, 0.25f);

    public override string Id => EntityId;

    /// <summary>An item in flight to the player is skipped by its ticks, the entity queries and explosions.</summary>
    public override bool Enabled { get => !IsMovingToPlayer; set => base.Enabled = value; }

    private static long Now => TimeController.Instance?.Ticks ?? 0;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        IsBeingDisposed = false;
        Motion = new Vector3(Random01() * 0.1f - 0.1f, 0.1f, Random01() * 0.1f - 0.1f);
        if (AtlasResources.Instance is { } atlas) atlas.UpdateAtlas += OnAtlasUpdated;
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        _flight?.Stop();
        if (AtlasResources.Instance is { } atlas) atlas.UpdateAtlas -= OnAtlasUpdated;
    }

    /// <summary>Sets up a new or restored item; a create time below 0 means now.</summary>
    public void Initialize(ItemStack itemStack, bool isDrop, long createTime)
    {
        ArgumentNullException.ThrowIfNull(itemStack);
        if (!Object.ActiveSelf)
        {
            QLogger.LogWarning(string.Format("DroppableItem({0})'s active is false", Object.Name));
            Object.SetActive(true);
        }
        ItemStack = itemStack;
        CreateTime = createTime < 0 ? Now : createTime;
        _player = Player.Player.Instance;
        IsDrop = isDrop;
        BuildModel();
    }

    private void BuildModel()
    {
        if (base.Model is not GeneratedModel model || ItemStack?.Item is not { } item) return;
        var data = item.BuildDrop((byte)(ItemStack.ItemDurability & 0xFF));
        var mesh = model.MeshFilter?.Mesh ?? new Mesh("Dropped " + item.Name);
        data.ToMesh(mesh);
        MeshData.Dispose(data);
        model.SetMesh(mesh, Materials(item));
        if (model.MeshFilter != null) model.MeshFilter.Object.LocalScale = item.DroppabelItemScale();
    }

    private static Material[] Materials(Item item)
    {
        var res = AtlasResources.Instance;
        if (res == null) return Array.Empty<Material>();
        return item.IsBlock ? res.GetBlockMaterials() : res.GetItemMaterials();
    }

    public void OnAtlasUpdated()
    {
        if (base.Model is GeneratedModel { IsDestroyed: false } model && ItemStack?.Item is { } item) model.SetMaterial(Materials(item));
    }

    /// <summary>Adds the thrower's impulse.</summary>
    public void DropItem(float x, float y, float z) => AddVelocity(x, y, z);
    public void DropItem(Vector3 v) => AddVelocity(v);

    public override void OnEntityUpdate()
    {
        if (IsMovingToPlayer) return;
        base.OnEntityUpdate();
        Motion.Y -= 0.04f;
        var p = Position;
        NoClip = PushOutOfBlocks(p.X, (BoundingBox.MinY + BoundingBox.MaxY) / 2f, p.Z);
        MoveEntity(Motion);
        SearchForOtherItemsNearby();
        if (IsDisposed) return;
        float f = 0.98f;
        if (IsGrounded)
        {
            f = 0.588f;
            if (Map is { } map)
            {
                var q = Position;
                var block = map.GetBlock(MathUtils.FastFloor(-q.X), MathUtils.FastFloor(BoundingBox.MinY) - 1, MathUtils.FastFloor(q.Z));
                if (block != null) f = block.Slipperiness * 0.98f;
            }
        }
        Motion.X *= f;
        Motion.Z *= f;
        Motion.Y *= 0.98f;
        if (IsGrounded) Motion.Y *= -0.5f;
        if (Player.Player.Instance is { IsDead: true }) return;
        if (Now - CreateTime > LivePeriod) Dispose();
    }

    /// <summary>Joins at most one equal stack lying next to this one (grown by 0.5 across).</summary>
    public void SearchForOtherItemsNearby()
    {
        if (Map is not { } map) return;
        _nearby.Clear();
        map.GetEntitiesWithinAABB(typeof(DroppableItem), BoundingBox.Expand(0.5f, 0f, 0.5f), _nearby);
        for (int i = 0; i < _nearby.Count; i++)
        {
            if (_nearby[i] is not DroppableItem other || !other.Enabled) continue;
            if (CombineItems(other)) break;
        }
        _nearby.Clear();
    }

    /// <summary>
    /// Goes into the other item when the stacks are equal (same id and sub-type or wear), stackable,
    /// and fit together in one stack; true when this item was absorbed.
    /// </summary>
    public bool CombineItems(DroppableItem other)
    {
        if (ReferenceEquals(other, this) || other.IsBeingDisposed || IsBeingDisposed) return false;
        var mine = ItemStack;
        var theirs = other.ItemStack;
        if (mine == null || theirs == null || !mine.IsItemEqual(theirs) || !mine.IsStackable) return false;
        if (theirs.StackSize + mine.StackSize > mine.MaxStackSize) return false;
        IsBeingDisposed = true;
        theirs.IncreaseItemCount(mine.StackSize);
        Dispose();
        return true;
    }

    public override void OnCollideWithPlayer(LivingEntity player) => MoveToPlayer(player.Object);

    /// <summary>Whether the item may fly to the player now: past the pick-up delay of a dropped stack, with room for it.</summary>
    public bool IsActive()
    {
        if (IsDrop && Now - CreateTime <= InactivePeriod) return false;
        var inventory = (_player ?? Player.Player.Instance)?.Inventory;
        return ItemStack != null && inventory != null && inventory.CanPutToInventory(ItemStack);
    }

    /// <summary>Starts the flight to the target; false when it did not start.</summary>
    public bool MoveToPlayer(SceneObject target)
    {
        if (!IsActive() || IsPushingOut || IsMovingToPlayer) return false;
        IsMovingToPlayer = true;
        Object.SetParent(target, true);
        _flightStart = Object.LocalPosition;
        _flightTime = 0f;
        _flight = FrameTasks.Start(Fly());
        return true;
    }

    private System.Collections.IEnumerator Fly()
    {
        while (!AdvanceFlight(FrameClock.DeltaTime)) yield return null;
    }

    /// <summary>Moves the flight on by dt seconds (quadratic ease-out); true when it arrived and was picked up.</summary>
    public bool AdvanceFlight(float dt)
    {
        if (!IsMovingToPlayer) return true;
        _flightTime = MathF.Min(_flightTime + dt, FlightTime);
        float t = _flightTime / FlightTime;
        float eased = t * (2f - t);
        Object.LocalPosition = _flightStart * (1f - eased);
        if (t < 1f) return false;
        IsMovingToPlayer = false;
        PickUpBlock();
        return true;
    }

    public void PickUpBlock()
    {
        OnItemPickedUp(this);
        Audio.PlayPickup();
    }

    public static void OnItemPickedUp(DroppableItem item) => ItemPickedUpState.Handler?.Invoke(item);

    /// <summary>"Droppable name, time left: m:s", for looking at the scene.</summary>
    public string NameLabel()
    {
        var left = TimeSpan.FromMilliseconds((LivePeriod - (Now - CreateTime)) * (double)MillisecondsTicksMultiplier);
        return string.Format("Droppable {0}, time left: {1}:{2}", ItemStack?.ItemName ?? "null", left.Minutes, left.Seconds);
    }

    public override void DestroyMaterial() { }

    /// <summary>The template registered as "Item": an object with the entity and a generated model.</summary>
    public static EntityTemplate Template() => new(EntityId, typeof(DroppableItem), new ObjectTemplate(EntityId, obj =>
    {
        var modelObject = new SceneObject("Model", obj);
        var meshObject = new SceneObject("Mesh", modelObject);
        var renderer = meshObject.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh("Dropped item");
        var model = modelObject.AddComponent<GeneratedModel>();
        model.MeshFilter = renderer;
        obj.AddComponent<DroppableItem>();
    }));

    // Saved with its chunk: the stack and the tick it was dropped at, so its remaining life carries over.
    void IStoredEntity.WriteRecord(NbtCompound record)
    {
        var stack = ItemStack;
        if (stack == null) return;
        record.Add(new NbtShort("ItemId", stack.ItemId));
        record.Add(new NbtByte("Count", stack.StackSize));
        record.Add(new NbtShort("Damage", stack.ItemDurability));
        record.Add(new NbtLong("CreateTime", CreateTime));
    }

    void IStoredEntity.ReadRecord(NbtCompound record)
    {
        short id = record.TryGet<NbtShort>("ItemId", out var idTag) ? idTag.Value : (short)0;
        if (id <= 0 || id > byte.MaxValue)
            throw new InvalidDataException($"Item record: \"ItemId\" {id} is not an item");
        byte count = record.TryGet<NbtByte>("Count", out var countTag) ? countTag.Value : (byte)1;
        short damage = record.TryGet<NbtShort>("Damage", out var damageTag) ? damageTag.Value : (short)0;
        long created = record.TryGet<NbtLong>("CreateTime", out var timeTag) ? timeTag.Value : -1;
        Initialize(new ItemStack((byte)id, count, damage), false, created);
    }
}
