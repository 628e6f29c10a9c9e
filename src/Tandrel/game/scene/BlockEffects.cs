using Tandrel.Player;

namespace Tandrel.Game;

/// <summary>
/// Block effects of the game scene: dig and break fragments, torch and furnace flames, furnaces that
/// burn and swap kind, and with the show pieces a small corner (a burning furnace, torches, a chest
/// and a pillar) set down in front of the camera once the world is ready, whose top is dug with tool
/// strokes and broken again every few seconds, so the fragments can be watched. It keeps the chunks'
/// ambient particle lists, and in creative the tile entities.
/// </summary>
public sealed class BlockEffects : Component
{
    private Map? _map;
    private Tandrel.Player.Player? _player;
    private Game? _controller;
    private ParticleGenerator? _generator;
    private BlockCrushParticles? _crush;
    private ParticleRenderer? _renderer;
    private TileEntityRegistry? _tileEntities;
    private bool _showBuilt;
    private float _sinceReady;
    private Vector3i? _showBreak;

    private Action<InteractableItem, Chunk>? _onAddParticles, _onRemoveParticles, _onRemoveTicking;
    private Action<Block, Vector3i, Chunk>? _onAddTicking;
    private Action<Vector3i, BlockData>? _onAdded, _onRemoved;

    public ParticleScene Particles { get; } = new();
    /// <summary>The game clock's tick count.</summary>
    public long Ticks => TimeController.Instance?.Ticks ?? 0;
    public IReadOnlyList<TileEntity> TileEntities => _tileEntities?.Snapshot()
        ?? (Globals.IsSurvival ? SurvivalController.Instance?.TileEntities : null) ?? Array.Empty<TileEntity>();

    /// <summary>Attaches the effects to the game scene's root object.</summary>
    public static BlockEffects Attach(SceneObject root, Tandrel.Player.Player player, Game controller)
    {
        var obj = new SceneObject("Block effects", root);
        var fx = obj.AddComponent<BlockEffects>();
        fx._player = player;
        fx._controller = controller;
        return fx;
    }

    protected override void OnWake()
    {
        ParticleScene.Current = Particles;
        _map = Map.Instance;
        var obj = Object;
        obj.AddComponent<ParticleSceneDriver>().Scene = Particles;
        _renderer = obj.AddComponent<ParticleRenderer>();
        _renderer.Scene = Particles;
        _renderer.ItemAtlas = ItemAtlasPainter.Texture;
        obj.AddComponent<EatParticles>();
        obj.AddComponent<PotionEffectParticles>();
        _crush = obj.AddComponent<BlockCrushParticles>();
        _crush.Container = Particles;
        _crush.Map = _map;
        _crush.ViewerPosition = () => Camera.Main?.Object.Position ?? Vector3.Zero;
        ItemGO.HitTargetBlock += _crush.ItemOnHitTargetBlock;
        if (_player?.GetComponent<DesktopControls>() is { } controls)
        {
            controls.Select += _crush.OnSelect;
            controls.DigStop += _crush.OnDigStop;
        }
        Particles.Add(_crush.BlockHit);
        Particles.Add(_crush.Crash);
        _generator = obj.AddComponent<ParticleGenerator>();
        _generator.Container = Particles;
        _generator.Map = _map;
        _generator.PlayerPositionSource = () => _player?.Position;
        Particles.SolidQuery = p => _map != null && !_map.GetBlockData(Vector3i.Engine2MapPosition(p)).IsTransparent;

        // Loaded chunks announce their particle cells from a worker: the lists change on the main thread.
        Chunk.NotifyAddNeedParticlesBlock += _onAddParticles = (item, chunk) => OnMainThread(() => chunk.AddNeedParticlesBlock(item));
        Chunk.NotifyRemoveNeedParticlesBlock += _onRemoveParticles = (item, chunk) => OnMainThread(() =>
        {
            chunk.RemoveNeedParticlesBlock(item);
            _generator?.RemoveParticle(item.Position);
        });
        // In survival the survival controller keeps the random-tick lists and the tile entities (spilling
        // into dropped items); in creative the scene keeps them itself, and spills vanish.
        if (!Globals.IsSurvival)
        {
            Chunk.NotifyAddInteractableItem += _onAddTicking = (block, pos, chunk) => chunk.AddInteractableItem(new InteractableItem(block, pos));
            Chunk.NotifyRemoveInteractableItem += _onRemoveTicking = (item, chunk) => chunk.RemoveInteractableItem(item);
        }
        if (_map != null)
        {
            if (!Globals.IsSurvival)
            {
                _tileEntities = new TileEntityRegistry(_map, (_, _) => { });
                _tileEntities.Attach();
            }
            _map.BlockAdded += _onAdded = OnBlockAdded;
            _map.BlockRemoved += _onRemoved = OnBlockRemoved;
        }
    }

    protected override void OnStart()
    {
        // Chests, furnaces and the ambient particles run on the game clock's ticks.
        if (TimeController.Instance is not { } clock) return;
        if (_tileEntities != null) clock.Tick += _tileEntities.Tick;
        if (_generator != null) clock.Tick += _generator.UpdateTick;
    }

    protected override void OnDestroyed()
    {
        if (_crush != null) ItemGO.HitTargetBlock -= _crush.ItemOnHitTargetBlock;
        if (TimeController.Instance is { } clock)
        {
            if (_tileEntities != null) clock.Tick -= _tileEntities.Tick;
            if (_generator != null) clock.Tick -= _generator.UpdateTick;
        }
        if (_onAddParticles != null) Chunk.NotifyAddNeedParticlesBlock -= _onAddParticles;
        if (_onRemoveParticles != null) Chunk.NotifyRemoveNeedParticlesBlock -= _onRemoveParticles;
        if (_onAddTicking != null) Chunk.NotifyAddInteractableItem -= _onAddTicking;
        if (_onRemoveTicking != null) Chunk.NotifyRemoveInteractableItem -= _onRemoveTicking;
        _tileEntities?.Dispose();
        if (_map != null)
        {
            if (_onAdded != null) _map.BlockAdded -= _onAdded;
            if (_onRemoved != null) _map.BlockRemoved -= _onRemoved;
        }
        if (ParticleScene.Current == Particles) ParticleScene.Current = new ParticleScene();
    }

    protected override void OnFrame()
    {
        // The atlas follows the texture pack.
        if (_renderer != null && AtlasResources.Instance?.OpaqueAtlas?.Material?.Texture is { } atlas)
            _renderer.BlockAtlas = atlas;

        if (_controller is not { Ready: true }) return;
        if (!_showBuilt && _controller.Showcase)
        {
            _showBuilt = true;
            BuildShowCorner();
        }
        _sinceReady += FrameClock.DeltaTime;
        if (_showBreak is { } b && _map != null) DigLoop(_map, b);
    }

    private const float DigCycle = 3f;
    private const byte PillarTop = BlockSet.GOLD_BLOCK_ID;
    private float _nextStroke;

    /// <summary>
    /// The pillar's top: struck four times a second from 0.5 s of each cycle, broken at 1.5 s (with
    /// its burst), put back at 2.5 s.
    /// </summary>
    private void DigLoop(Map map, Vector3i top)
    {
        float t = _sinceReady % DigCycle;
        var cell = map.GetBlockData(top);
        if (t >= 2.5f)
        {
            if (cell.IsEmpty) Place(map, top, PillarTop, 0);
            _nextStroke = 0.5f;
            return;
        }
        if (cell.IsEmpty || t < 0.5f) return;
        if (t >= 1.5f)
        {
            var kind = cell.Block;
            if (kind != null && kind.BreakBlock(map, top, BlockCrushParticles.Brightness(map.GetBlockData(top + Vector3i.Up))))
                map.NotifyBlockChange(top);
            return;
        }
        if (t >= _nextStroke && _crush != null && _player != null)
        {
            _nextStroke = t + 0.25f;
            _crush.ShowHitParticles(top, top + Vector3i.Up, _player.Object.Position);
        }
    }

    private static void OnMainThread(Action action)
    {
        if (ThreadProcessor.Instance == null || ThreadProcessor.IsMainThread) action();
        else ThreadProcessor.AddTask(action, ThreadProcessor.Priority.MainThread);
    }

    /// <summary>Dug cells burst into fragments lit by the light above them.</summary>
    private void OnBlockRemoved(Vector3i pos, BlockData old)
    {
        if (_map != null && old.Block is { NeedsRandomTicks: true } ticking)
            _map.GetChunk(Chunk.ToChunkPosition(pos)).RemoveInteractableItem(new InteractableItem(ticking, pos));
        if (_map == null || _crush == null || old.IsEmpty || old.IsStub) return;
        // A break through the block itself already showed its burst.
        if (_crush.Crash.Main.Count > 0 && _crush.Crash.Position == Vector3i.Map2EnginePosition(pos)) return;
        _crush.ShowCrashParticles(new Vector3(pos.x, pos.y, pos.z), old, BlockCrushParticles.Brightness(_map.GetBlockData(pos + Vector3i.Up)));
    }

    /// <summary>Placed crops and farmland join their chunk's random ticks, as in survival play.</summary>
    private void OnBlockAdded(Vector3i pos, BlockData cell)
    {
        if (_map != null && cell.Block is { NeedsRandomTicks: true } ticking)
            _map.GetChunk(Chunk.ToChunkPosition(pos)).AddInteractableItem(new InteractableItem(ticking, pos));
    }

    /// <summary>
    /// Sets down, on the ground in front of the camera: a furnace with fuel and ore (it lights on the
    /// next tick), torches around it, a chest, and a pillar whose top is dug again and again.
    /// </summary>
    private void BuildShowCorner()
    {
        var map = _map;
        var player = _player;
        if (map == null || player == null) return;
        var eye = player.Object.Position;
        var flat = player.Object.Forward with { Y = 0 };
        if (flat.LengthSquared() < 1e-4f) flat = Vector3.UnitZ;
        flat = Vector3.Normalize(flat);
        var centre = Vector3i.Engine2MapPosition(eye + flat * 7f);
        int ground = GroundTop(map, centre.x, centre.z);
        if (ground < 0) return;
        var at = new Vector3i(centre.x, ground + 1, centre.z);
        // The map's x runs against the engine's: step "right" on screen in map space.
        var rightEngine = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat));
        var right = new Vector3i(-(int)MathF.Round(rightEngine.X), 0, (int)MathF.Round(rightEngine.Z));
        if (right == Vector3i.Zero) right = new Vector3i(1, 0, 0);
        var back = new Vector3i(-right.z, 0, right.x);

        // Furnace facing the camera, fuelled.
        byte facing = DirectionalBlock.FacingValue(BlockPlacing.LookDirection(flat).Inverse());
        var furnacePos = at;
        Place(map, furnacePos, BlockSet.FURNACE_ID, facing);
        if (map.GetChunk(Chunk.ToChunkPosition(furnacePos)).GetChunkBlockTileEntity(furnacePos) is FurnaceTileEntity furnace)
        {
            furnace.Source = new ItemStack(BlockSet.IRON_ORE_ID, 64, 0);
            furnace.Fuel = new ItemStack(BlockSet.Coal, 64, 0);
        }
        Place(map, OnGround(map, furnacePos + right * 2), BlockSet.CHEST_ID, facing);

        // Torches on the ground in a ring.
        for (int i = -3; i <= 3; i++)
        {
            if (i == 0) continue;
            Place(map, OnGround(map, at + right * i + back * 2), BlockSet.TORCH_ID, BlocksDataValue.TorchOnFloor);
        }

        // A pillar whose gold top is dug and broken over and over.
        var pillar = OnGround(map, at + right * 4);
        Place(map, pillar, BlockSet.COBBLE_ID, 0);
        Place(map, pillar + Vector3i.Up, PillarTop, 0);
        _showBreak = pillar + Vector3i.Up;
    }

    private static void Place(Map map, Vector3i p, byte id, byte data)
    {
        var cell = new BlockData(id, data, 1, 1);
        if (!map.SetBlockAndRecompute(cell, p, true)) return;
        map.GetBlock(p)?.OnBlockAdded(map, p.x, p.y, p.z);
    }

    /// <summary>The cell just above the ground of a column (the given cell when the column has none).</summary>
    private static Vector3i OnGround(Map map, Vector3i p)
    {
        int top = GroundTop(map, p.x, p.z);
        return top < 0 ? p : new Vector3i(p.x, top + 1, p.z);
    }

    private static int GroundTop(Map map, int x, int z)
    {
        for (int y = Map.MaxBlockY - 1; y > 0; y--)
        {
            var c = map.GetBlockData(x, y, z);
            if (c.IsStub) return -1;
            if (!c.IsEmpty && c.Block is not CrossBlock) return y;
        }
        return -1;
    }
}
