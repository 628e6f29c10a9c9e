using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;

namespace Tandrel.Player;

/// <summary>
/// The survival consequences of world events: harvested blocks, killed and shorn creatures, broken
/// chests and furnaces and the dead player leave dropped items; tile entities tick; random-tick cells
/// are listed in their chunks; a long press throws a stack out of the inventory; primed TNT is spawned
/// on request. Exists only in survival games (the map makes it on first use).
/// </summary>
public sealed class SurvivalController : Component
{
    public const string DroppableItemId = DroppableItem.EntityId;
    public const string TntEntityId = TntEntity.EntityId;

    public static readonly Vector3 ScaleVector = new(0.2f, 0.4f, 0.2f);
    private static Vector3 _directionVector { get => _directionVectorState.Value; set => _directionVectorState.Value = value; }
    private static readonly HostState<Vector3> _directionVectorState = new(() => Vector3.One);

    private Map? _map;
    private TileEntityRegistry? _tileEntities;
    private Vector2 _screenCenter;
    private bool _subscribed;
    private PlayerEntity? _subscribedPlayer;
    private readonly Action<Vector3i, BlockData> _onBlockAdd, _onBlockRemove;
    private readonly Action<Vector3i, List<ItemStack>, byte> _onBlockHarvested;
    private readonly Action<Block, Vector3i, Chunk> _onAddInteractable;
    private readonly Action<InteractableItem, Chunk> _onRemoveInteractable;
    private readonly Action<Mob> _onKilled, _onHarvested;
    private readonly Action _onPlayerDie;

    /// <summary>The dead player's inventory has been dropped.</summary>
    public event Action? PlayerDie;

    /// <summary>Uniform draws in [0, 360) for the death throw; tests replace it.</summary>
    public static Func<float> RandomAngle { get => RandomAngleState.Value; set => RandomAngleState.Value = value; }
    private static readonly HostState<Func<float>> RandomAngleState = new(() => () => Random.Shared.NextSingle() * 360f);

    public SurvivalController()
    {
        _onBlockAdd = OnBlockAdd;
        _onBlockRemove = OnBlockRemove;
        _onBlockHarvested = OnBlockHarvested;
        _onAddInteractable = AddInteractableItem;
        _onRemoveInteractable = RemoveInteractableItem;
        _onKilled = MobOnKilled;
        _onHarvested = MobOnHarvested;
        _onPlayerDie = OnPlayerDie;
    }

    /// <summary>The map makes the controller on the scene's map object the first time survival code asks for it.</summary>
    public static void Install() => Map.SurvivalControllerFactory = map =>
    {
        var holder = SceneObject.Find("Map") ?? new SceneObject("Map");
        return holder.GetComponent<SurvivalController>() ?? holder.AddComponent<SurvivalController>();
    };

    /// <summary>The scene's survival controller; none in creative games and in scenes that have none.</summary>
    public static SurvivalController? Instance =>
        Map.Instance is { } map && Globals.IsSurvival && Map.SurvivalControllerFactory != null ? map.SurvivalController as SurvivalController : null;

    public IReadOnlyList<TileEntity> TileEntities => _tileEntities?.Snapshot() ?? Array.Empty<TileEntity>();

    protected override void OnWake()
    {
        _map = Map.Instance;
        if (_map != null)
        {
            _tileEntities = new TileEntityRegistry(_map, (position, stack) => AddDroppableItem(stack, Vector3i.Map2EnginePosition(position), true));
            _tileEntities.Attach();
        }
        Chunk.NotifyAddInteractableItem += _onAddInteractable;
        Chunk.NotifyRemoveInteractableItem += _onRemoveInteractable;
        _screenCenter = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        if (TimeController.Instance is { } clock && _tileEntities != null) clock.Tick += _tileEntities.Tick;
        Subscribe();
    }

    /// <summary>Hooks the map's and the creatures' events (once).</summary>
    public void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        if (_map != null)
        {
            _map.BlockAdded += _onBlockAdd;
            _map.BlockRemoved += _onBlockRemove;
            _map.BlockHarvested += _onBlockHarvested;
        }
        Mob.Killed += _onKilled;
        Mob.Harvested += _onHarvested;
    }

    /// <summary>The player's death is bound on the first frame: the controller may be made before the player.</summary>
    protected override void OnStart() => BindPlayer(PlayerEntity.Instance);

    private void BindPlayer(PlayerEntity? player)
    {
        if (ReferenceEquals(player, _subscribedPlayer)) return;
        if (_subscribedPlayer != null) _subscribedPlayer.DieAction -= _onPlayerDie;
        _subscribedPlayer = player;
        if (player != null) player.DieAction += _onPlayerDie;
    }

    protected override void OnDestroyed()
    {
        if (TimeController.Instance is { } clock && _tileEntities != null) clock.Tick -= _tileEntities.Tick;
        _tileEntities?.Dispose();
        Chunk.NotifyAddInteractableItem -= _onAddInteractable;
        Chunk.NotifyRemoveInteractableItem -= _onRemoveInteractable;
        if (_map != null)
        {
            _map.BlockAdded -= _onBlockAdd;
            _map.BlockRemoved -= _onBlockRemove;
            _map.BlockHarvested -= _onBlockHarvested;
        }
        Mob.Killed -= _onKilled;
        Mob.Harvested -= _onHarvested;
        BindPlayer(null);
        _subscribed = false;
    }

    // ---- making things ----

    /// <summary>Puts the stack on the ground at the point as an item entity (a dropped one waits 30 ticks before it can be taken).</summary>
    public DroppableItem? AddDroppableItem(ItemStack itemStack, Vector3 position, bool isDrop)
    {
        if (EntityList.Instance is not { } registry || !registry.IsRegistered(DroppableItemId)) return null;
        var chunk = _map?.GetChunk(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(position)));
        var item = (DroppableItem)registry.Instantiate(DroppableItemId, position, chunk);
        item.Initialize(itemStack, isDrop, -1);
        return item;
    }

    /// <summary>A primed-to-be TNT entity at the cell; the caller lights it.</summary>
    public TntEntity? AddTntEntity(Vector3i position)
    {
        if (EntityList.Instance is not { } registry || !registry.IsRegistered(TntEntityId)) return null;
        return (TntEntity)registry.Instantiate(TntEntityId, Vector3i.Map2EnginePosition(position), null);
    }

    // ---- world events ----

    private void OnBlockHarvested(Vector3i position, List<ItemStack> itemStacks, byte id)
    {
        var at = Vector3i.Map2EnginePosition(position);
        foreach (var stack in itemStacks) AddDroppableItem(stack, at, false);
        var inventory = PlayerEntity.Instance?.Inventory;
        if (inventory?.CurrentItem is { } held && _map != null)
        {
            held.OnBlockDestroyed(_map, id, position);
            inventory.CheckInventoryItems();
        }
    }

    private void OnBlockRemove(Vector3i position, BlockData blockData)
    {
        if (blockData.HasTileEntity || _map == null) return; // the registry spills and unhooks tile entities
        if (blockData.Block is not { NeedsRandomTicks: true }) return;
        RemoveFirstTicking(_map.GetChunk(Chunk.ToChunkPosition(position)), position);
    }

    private void OnBlockAdd(Vector3i position, BlockData blockData)
    {
        if (blockData.HasTileEntity || _map == null) return;
        var chunk = _map.GetChunk(Chunk.ToChunkPosition(position));
        if (blockData.Block is { NeedsRandomTicks: true } block) chunk.AddInteractableItem(new InteractableItem(block, position));
        else RemoveFirstTicking(chunk, position);
    }

    private static void RemoveFirstTicking(Chunk chunk, Vector3i position)
    {
        var list = chunk.InteractableItems;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Position == position)
            {
                chunk.RemoveInteractableItem(list[i]);
                return;
            }
    }

    private void AddInteractableItem(Block block, Vector3i position, Chunk chunk) => chunk.AddInteractableItem(new InteractableItem(block, position));
    private void RemoveInteractableItem(InteractableItem item, Chunk chunk) => chunk.RemoveInteractableItem(item);

    private void MobOnKilled(Mob mob)
    {
        var at = mob.Position;
        if (mob.GetLoot() is { } loot)
            foreach (var o in loot)
                if (o is ItemStack stack) AddDroppableItem(stack, at, false);
        if (mob.Chunk is { } chunk) chunk.WasChanged = true;
    }

    private void MobOnHarvested(Mob mob)
    {
        if (mob.GetResources() is not { } resources) return;
        foreach (var o in resources)
            if (o is ItemStack stack) AddDroppableItem(stack, mob.Position, false);
    }

    // ---- throwing ----

    /// <summary>The throw towards the screen centre: (0.2 dx, 0.2, 0.2 dz) of the camera ray.</summary>
    public Vector3 ThrowDirection()
    {
        var cam = Player.Instance?.Camera ?? Camera.Main;
        var dir = cam != null ? cam.ScreenPointToRay(_screenCenter).Direction : Vector3.UnitZ;
        _directionVector = new Vector3(dir.X, 0.5f, dir.Z) * ScaleVector;
        return _directionVector;
    }

    /// <summary>The long press of the hot bar or toolbox: the whole stack is thrown out of the inventory.</summary>
    public void OnPaletteLongPress(ItemStack? itemStack)
    {
        if (itemStack == null || PlayerEntity.Instance is not { } player) return;
        var v = ThrowDirection();
        AddDroppableItem(itemStack.Copy(), player.Position, true)?.DropItem(v);
        if (player.Inventory is { } inventory)
        {
            inventory.RemoveItemStackFromInventory(itemStack);
            inventory.CheckInventoryItems();
        }
    }

    private void OnPlayerDie()
    {
        if (PlayerEntity.Instance is not { } player || player.Inventory is not { } inventory) return;
        var v = ThrowDirection();
        foreach (var stacks in new[] { inventory.MainInventory, inventory.ArmorInventory })
            foreach (var stack in stacks)
            {
                if (stack == null || stack.StackSize == 0) continue;
                float r = RandomAngle();
                var turned = Vector3.Transform(v, EngineMath.Euler(r, r, r));
                AddDroppableItem(stack.Copy(), player.Position, true)?.DropItem(turned);
            }
        inventory.Clear();
        inventory.CheckInventoryItems();
        PlayerDie?.Invoke();
    }
}
