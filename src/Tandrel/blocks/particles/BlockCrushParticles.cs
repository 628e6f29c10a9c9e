using Tandrel.Game;
using Tandrel.Player;
namespace Tandrel.Blocks;

/// <summary>
/// Fragments of a block's (or item's) texture: a few small ones at each stroke of the held tool, a
/// burst of larger ones when a block breaks or a thrown item bursts. Tinted by the light at the spot.
/// </summary>
public sealed class BlockCrushParticles : SingletonComponent<BlockCrushParticles>
{
    /// <summary>Texture scale of hit fragments (the fraction of the atlas one fragment shows).</summary>
    public const float SmallParticle = 0.0125f;
    /// <summary>Texture scale of break fragments.</summary>
    public const float LargeParticle = 0.0225f;
    public const int HitParticleCount = 3;
    public const int BreakParticleCount = 7;

    /// <summary>Jitters the texture cut; visuals only, so it never draws from the game's shared generator.</summary>
    public static GameRandom Rnd => RndState.Value;
    private static readonly HostState<GameRandom> RndState = new(() => new(System.Environment.TickCount64));

    private Map? _map;
    private Ray? _lastHitRay;

    protected override string DuplicateMessage => "Duplicate BlockData Crush Particles";

    /// <summary>The object the hit fragments come from.</summary>
    public ParticleObject BlockHit { get; } =
        new("BlockHit", new ParticleEmitter(ParticleTemplates.HitFragments, "Hit"));

    /// <summary>The object the break fragments come from.</summary>
    public ParticleObject Crash { get; } =
        new("BlockCrush", new ParticleEmitter(ParticleTemplates.BreakFragments, "Crush"));

    public ParticleScene Container { get; set; } = ParticleScene.Current;

    public Map? Map { get => _map; set => _map = value; }

    /// <summary>The ray of the dig in progress, or none.</summary>
    public Ray? LastHitRay => _lastHitRay;

    protected override void OnWakeSingleton()
    {
        _map ??= Tandrel.World.Map.Instance;
        Container.Add(BlockHit);
        Container.Add(Crash);
        Block.ShowBreakParticles = ShowCrashParticles;
    }

    protected override void OnDestroySingleton()
    {
        if (Block.ShowBreakParticles == ShowCrashParticles) Block.ShowBreakParticles = null;
        Container.Remove(BlockHit);
        Container.Remove(Crash);
    }

    // ---- touch input (wired by the player's input) ----

    public void OnDigStart(Ray ray) => _lastHitRay = ray;

    public void OnSelect(bool state, Ray ray)
    {
        if (state) _lastHitRay = ray;
    }

    /// <summary>The dig ended; the burst of a block that just broke plays on.</summary>
    public void OnDigStop() => _lastHitRay = null;

    /// <summary>Whether the player is about to eat (a stroke then shows nothing); set by the player.</summary>
    public static Func<bool>? ReadyToEat { get => ReadyToEatState.Value; set => ReadyToEatState.Value = value; }
    private static readonly HostState<Func<bool>?> ReadyToEatState = new();

    /// <summary>Where the camera sees the fragments from; the main camera when none is set.</summary>
    public Func<Vector3>? ViewerPosition { get; set; }

    /// <summary>
    /// One stroke of the held tool during a dig: fragments of the struck cell, lit by the open cell in
    /// front of the struck face (or by the cell itself when it is transparent or the single slab),
    /// and the block's dig sound. Nothing without a dig in progress or while the player is about to eat.
    /// </summary>
    public void ItemOnHitTargetBlock()
    {
        var map = _map;
        if (_lastHitRay is not { } ray || map == null) return;
        if (ReadyToEat?.Invoke() == true) return;
        float reach = Globals.InteractionDistance;
        var hit = RayBoxCollision.Raycast(map, true, ray, reach);
        if (hit == null) return;
        var cell = map.GetBlockData(hit.Value);
        if (cell.Id == 0 || cell.Block == null) return;
        Tandrel.Game.Audio.PlayHit(cell.Id);
        bool inside = cell.IsTransparent || cell.Id == BlockSet.SLAB_ID;
        var lightCell = inside ? hit : RayBoxCollision.Raycast(map, false, ray, reach);
        if (lightCell == null) return;
        var eye = ViewerPosition?.Invoke() ?? Camera.Main?.Object.Position ?? ray.Origin;
        ShowHitParticles(hit.Value, lightCell.Value, eye);
    }

    /// <summary>
    /// Hit fragments at the cell a tool stroke strikes: <paramref name="hitCell"/> is the struck cell,
    /// <paramref name="lightCell"/> the cell whose light tints them (the open cell in front of the hit
    /// face of a solid block; the struck cell itself for transparent cells and the single slab),
    /// <paramref name="cameraPosition"/> where the fragments are seen from.
    /// </summary>
    public bool ShowHitParticles(Vector3i hitCell, Vector3i lightCell, Vector3 cameraPosition)
    {
        var map = _map;
        if (map == null) return false;
        var cell = map.GetBlockData(hitCell);
        if (cell.Id == 0) return false;
        var block = cell.Block;
        if (block == null) return false;

        float b = Brightness(map.GetBlockData(lightCell));
        var e = BlockHit.Main;
        e.TextureOffset = GetCrashParticleFace(block, cell.Data);
        e.TextureScale = new Vector2(SmallParticle, SmallParticle);
        e.StartColor = new Vector4(b, b, b, 1f);
        // Spray from the surface the player sees, toward the player.
        var at = Vector3i.Map2EnginePosition(hitCell);
        var toCamera = cameraPosition - at;
        if (toCamera.LengthSquared() > 1e-6f)
        {
            var dir = Vector3.Normalize(toCamera);
            BlockHit.Rotation = LookRotation(dir);
            // Out of the cell through the face the camera sees, just in front of it.
            float reach = MathF.Max(MathF.Abs(dir.X), MathF.Max(MathF.Abs(dir.Y), MathF.Abs(dir.Z)));
            at += dir * (0.5f / reach + 0.03f);
        }
        BlockHit.Position = at;
        e.Emit(HitParticleCount);
        return true;
    }

    /// <summary>The brightness of a cell's light: max(max(1, sky + offset), block), through the light table.</summary>
    public static float Brightness(BlockData cell)
    {
        int level = Math.Max(Math.Max(1, cell.SkyLight + SunLightController.CurrentLightLevelOffset), cell.BlockLight);
        return LightComputer.LightCoef[Math.Clamp(level, 0, 15)];
    }

    /// <summary>Break fragments of a cell; the position is the cell's map position as floats.</summary>
    public void ShowCrashParticles(Vector3 position, BlockData cell, float light)
    {
        var block = cell.Block;
        if (cell.Id == 0 || block == null || cell.IsStub) return;
        ShowCrashParticles(new Vector3(-position.X, position.Y, position.Z), GetCrashParticleFace(block, cell.Data),
            light, ParticleTexture.BlockAtlas);
    }

    /// <summary>Break fragments of an item at an engine-space position (thrown eggs and heads).</summary>
    public void ShowCrashParticles(Vector3 position, Item? item, float light)
    {
        if (item == null) return;
        ShowCrashParticles(position, GetCrashParticleFace(item), light, ParticleTexture.ItemAtlas);
    }

    /// <summary>Seven break fragments cut at <paramref name="textureOffset"/>, tinted by the light.</summary>
    public void ShowCrashParticles(Vector3 position, Vector2 textureOffset, float light,
        ParticleTexture texture = ParticleTexture.BlockAtlas)
    {
        var e = texture == ParticleTexture.ItemAtlas ? ItemEmitter : Crash.Main;
        e.TextureOffset = textureOffset;
        e.TextureScale = new Vector2(LargeParticle, LargeParticle);
        e.StartColor = new Vector4(light, light, light, 1f);
        e.Clear();
        Crash.Position = position;
        e.Emit(BreakParticleCount);
    }

    private ParticleEmitter? _itemEmitter;

    /// <summary>Break fragments of items sample the item atlas; they share the burst object.</summary>
    private ParticleEmitter ItemEmitter
    {
        get
        {
            if (_itemEmitter == null)
            {
                _itemEmitter = new ParticleEmitter(ItemFragments, "CrushItem");
                Crash.AddEmitter(_itemEmitter);
            }
            return _itemEmitter;
        }
    }

    private static readonly ParticleEmitterSettings ItemFragments = new()
    {
        LifetimeMin = ParticleTemplates.BreakFragments.LifetimeMin, LifetimeMax = ParticleTemplates.BreakFragments.LifetimeMax,
        SpeedMin = ParticleTemplates.BreakFragments.SpeedMin, SpeedMax = ParticleTemplates.BreakFragments.SpeedMax,
        SpreadDegrees = 90f, SizeMin = 0.08f, SizeMax = 0.12f, Gravity = ParticleTemplates.BreakFragments.Gravity,
        Shape = ParticleShape.Sphere, Radius = 0.15f, FadeOutFraction = 0.2f, MaxParticles = 32,
        Texture = ParticleTexture.ItemAtlas, CollidesWithWorld = true,
    };

    /// <summary>
    /// Where a fragment cuts a block's texture: the lower-left corner of its preview face (the top for
    /// beds and trapdoors, the left side otherwise) wandering by up to 0.04; plants always cut the
    /// same spot near the middle of their picture.
    /// </summary>
    public static Vector2 GetCrashParticleFace(Block block, byte metadata)
    {
        ArgumentNullException.ThrowIfNull(block);
        float j = Jitter();
        if (block is BedBlock)
        {
            var r = block.GetPreviewFace(CubeFace.Top, metadata);
            return new Vector2(r.x + j, r.y + j);
        }
        if (block.Id == BlockSet.GRASS_ID)
        {
            var r = block.GetPreviewFace(CubeFace.Left, metadata);
            return new Vector2(r.x + 0.025f, r.y + 0.015f);
        }
        if (block is CrossBlock)
        {
            var r = block.GetPreviewFace(CubeFace.Left, metadata);
            return new Vector2(r.x + 0.025f, r.y + 0.025f);
        }
        if (block is TrapDoorBlock)
        {
            var r = block.GetPreviewFace(CubeFace.Top, metadata);
            return new Vector2(r.x + j, r.y + j);
        }
        var left = block.GetPreviewFace(CubeFace.Left, metadata);
        return new Vector2(left.x + j, left.y + j);
    }

    /// <summary>Where a fragment cuts an item's sprite.</summary>
    public static Vector2 GetCrashParticleFace(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        float j = Jitter();
        var r = item.GetPreviewFace(CubeFace.Left);
        return new Vector2(r.x + j, r.y + j);
    }

    private static float Jitter() => Math.Clamp((float)(Rnd.NextDouble() / 10.0 - 0.03), 0f, 0.04f);

    /// <summary>The turn that points local +z along <paramref name="forward"/>, keeping +y up.</summary>
    internal static Quaternion LookRotation(Vector3 forward)
    {
        var z = Vector3.Normalize(forward);
        var up = MathF.Abs(z.Y) > 0.999f ? Vector3.UnitX : Vector3.UnitY;
        var x = Vector3.Normalize(Vector3.Cross(up, z));
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}
