using Tandrel.Creatures;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Entities;

/// <summary>Something that can be sent off along a heading.</summary>
public interface IProjectile
{
    void SetThrowableHeading(float x, float y, float z, float speed, float accuracy);
}

/// <summary>
/// A thrown object: it flies along its launch direction under drag and gravity, tests each tick
/// whether its path meets a block or an entity, and reacts to the first hit in a way of its own kind.
/// </summary>
public abstract class ThrowableEntity : Entity, IProjectile, IThrownObject
{
    public const float GravityVelocity = 0.03f;

    private LivingEntity? _thrower;
    private int _ticksInAir;
    private readonly List<Entity> _candidates = new();
    private FrameTask? _turning;

    /// <summary>Random numbers of the spread; tests replace it.</summary>
    public static Func<float> Random01 { get => Random01State.Value; set => Random01State.Value = value; }
    private static readonly HostState<Func<float>> Random01State = new(() => () => Random.Shared.NextSingle());

    public event Action? ImpactAction;

    protected ThrowableEntity() => SetSize(0.25f, 0.25f);

    /// <summary>Who launched it (the player when none was set).</summary>
    public LivingEntity? Thrower => _thrower ??= Player.Player.Instance;
    public int TicksInAir => _ticksInAir;
    public virtual float Accuracy => 1f;
    public virtual float ThrowSpeed => 1.5f;
    public abstract byte ItemId { get; }

    public virtual void SetThrowableHeading(float x, float y, float z, float speed, float accuracy)
    {
        float l = MathF.Sqrt(x * x + y * y + z * z);
        if (l <= 0f) return;
        Motion = new Vector3(
            (x / l + Random01() * 0.0075f * accuracy) * speed,
            (y / l + Random01() * 0.0075f * accuracy) * speed,
            (z / l + Random01() * 0.0075f * accuracy) * speed);
    }

    /// <summary>Launch by a living thrower along the ray.</summary>
    public virtual void Initialize(LivingEntity? thrower, Ray ray)
    {
        Enabled = true;
        _thrower = thrower;
        var m = ray.Direction * 0.4f;
        SetThrowableHeading(m.X, m.Y, m.Z, ThrowSpeed, Accuracy);
    }

    /// <summary>Launch with the look of the item it came from.</summary>
    public void Initialize(ItemStack item, PlayerEntity? thrower, Ray ray)
    {
        Initialize((LivingEntity?)thrower ?? Player.Player.Instance, ray);
        if (base.Model is GeneratedModel model && item.Item is { } kind)
        {
            var data = kind.BuildDrop(0);
            var mesh = model.MeshFilter?.Mesh ?? new Mesh("Thrown " + kind.Name);
            data.ToMesh(mesh);
            MeshData.Dispose(data);
            model.SetMesh(mesh, kind.GetMaterial());
            if (model.MeshFilter != null) model.MeshFilter.Object.LocalScale = kind.DroppabelItemScale();
        }
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (TurnsToCamera || TurnsAlongFlight) _turning = FrameTasks.Start(Turning());
    }

    protected override void DestroyInternal()
    {
        base.DestroyInternal();
        _turning?.Stop();
    }

    protected virtual bool TurnsToCamera => false;
    protected virtual bool TurnsAlongFlight => false;

    private System.Collections.IEnumerator Turning()
    {
        var wait = Wait.Seconds(0.1f);
        while (true)
        {
            if (base.Model is { } m)
            {
                if (TurnsAlongFlight && Motion.LengthSquared() > 1e-6f) m.Object.Rotation = LookAlong(Motion);
                else if (TurnsToCamera && Camera.Main is { } cam) m.Object.Rotation = cam.Object.Rotation;
            }
            yield return wait;
        }
    }

    private static Quaternion LookAlong(Vector3 d)
    {
        d = Vector3.Normalize(d);
        float yaw = MathF.Atan2(d.X, d.Z);
        float pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>The kind's reaction to a hit.</summary>
    public abstract void OnImpact(MovingObjectPosition hit);

    public void DoImpact(MovingObjectPosition hit)
    {
        OnImpact(hit);
        ImpactAction?.Invoke();
    }

    /// <summary>The flight of a tick: ray and entity tests along the segment, the impact, drag and gravity.</summary>
    public override void OnEntityUpdate()
    {
        base.OnEntityUpdate();
        _ticksInAir++;
        var start = Position;
        var end = NextPosition + Motion;
        MovingObjectPosition? hit = null;
        var map = Map;
        if (map != null)
        {
            var seg = end - start;
            float len = seg.Length();
            if (len > 0f)
            {
                var ray = new Ray(start, seg / len);
                if (RayBoxCollision.Raycast(map, false, ray, len) is { } free)
                {
                    var at = Vector3i.Map2EnginePosition(free);
                    hit = new MovingObjectPosition(free.x, free.y, free.z, -1, at);
                    end = at;
                }
            }
            var box = BoundingBox.AddCoord(Motion.X, Motion.Y, Motion.Z).Expand(1f, 1f, 1f);
            _candidates.Clear();
            map.GetEntitiesWithinAABBExcludingEntity(this, box, _candidates);
            Entity? best = null;
            float bestD = float.MaxValue;
            foreach (var e in _candidates)
            {
                if (!e.CanBeCollidedWith) continue;
                if (ReferenceEquals(e, Thrower) && _ticksInAir <= 4) continue;
                var grown = e.BoundingBox.Expand(0.3f, 0.3f, 0.3f);
                if (!grown.TryCalculateIntercept(start, end, out var p, out _)) continue;
                float d = Vector3.DistanceSquared(start, p);
                if (d == 0f && best != null) continue;
                if (best == null || d < bestD || bestD == 0f)
                {
                    best = e;
                    bestD = d;
                }
            }
            _candidates.Clear();
            if (best != null) hit = new MovingObjectPosition(best);
        }
        if (hit != null) DoImpact(hit);
        Motion *= 0.99f;
        Motion.Y -= GravityVelocity;
        NextPosition += Motion;
        BoundingBox.Offset(Motion.X, Motion.Y, Motion.Z);
    }

    public override void DestroyMaterial() { }

    /// <summary>The template of a thrown kind: the entity and a generated model.</summary>
    public static EntityTemplate Template<T>(string id) where T : ThrowableEntity, new() => new(id, typeof(T), new ObjectTemplate(id, obj =>
    {
        var modelObject = new SceneObject("Model", obj);
        var meshObject = new SceneObject("Mesh", modelObject);
        var renderer = meshObject.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(id);
        modelObject.AddComponent<GeneratedModel>().MeshFilter = renderer;
        obj.AddComponent<T>();
    }));
}

/// <summary>The bow's arrow: 6 damage from a quick shot, 9 (one time in five 10) from a full draw; gone on any hit.</summary>
public sealed class ArrowEntity : ThrowableEntity
{
    public const string EntityId = "Arrow";

    public float InitialSpeed = 1f;
    public static Func<int, int> RandomInt { get => RandomIntState.Value; set => RandomIntState.Value = value; }
    private static readonly HostState<Func<int, int>> RandomIntState = new(() => n => Random.Shared.Next(n));

    public ArrowEntity() => SetSize(0.5f, 0.5f);

    public override string Id => EntityId;
    public override byte ItemId => BlockSet.ArrowId;
    public override float Accuracy => 0f;
    public override float ThrowSpeed => InitialSpeed + 0.5f;
    public override bool CanBeSaved => false;
    protected override bool TurnsAlongFlight => true;

    public override void Initialize(LivingEntity? thrower, Ray ray)
    {
        base.Initialize(thrower, ray);
        var d = ray.Direction;
        SetThrowableHeading(d.X, d.Y, d.Z, ThrowSpeed, Accuracy);
    }

    /// <summary>Shoots with the bow's pull strength.</summary>
    public void Launch(LivingEntity thrower, Ray ray, float strength)
    {
        InitialSpeed = strength;
        Initialize(thrower, ray);
        if (ItemSet.Instance[ItemId] is { } arrow) Initialize(new ItemStack(arrow), thrower as PlayerEntity, ray);
    }

    public int Damage() => InitialSpeed < 1f ? 6 : RandomInt(5) == 0 ? 10 : 9;

    public override void OnImpact(MovingObjectPosition hit)
    {
        if (hit.EntityHit is { } target) target.DamageEntity(Damage(), Thrower);
        Dispose();
    }
}

/// <summary>A thrown egg: in survival one in eight hatches a chicken (3 in 100 of those four) where it lands.</summary>
public sealed class EggEntity : ThrowableEntity
{
    public const string EntityId = "Egg";

    public static Func<double, bool> Chance { get => ChanceState.Value; set => ChanceState.Value = value; }
    private static readonly HostState<Func<double, bool>> ChanceState = new(() => Tools.GetBoolWithProbability);

    public override string Id => EntityId;
    public override byte ItemId => BlockSet.Egg;
    protected override bool TurnsToCamera => true;

    public override void OnImpact(MovingObjectPosition hit)
    {
        hit.EntityHit?.DamageEntity(0, Thrower);
        if (Globals.IsSurvival && Chance(0.125))
        {
            var chicken = EntityList.Instance?.GetMobPrefabById("Chicken");
            int count = Chance(0.03) ? 4 : 1;
            for (int i = 0; i < count; i++) MobGenerator.ForceSpawnMob(chicken, hit.HitVec);
        }
        Dispose();
    }
}

/// <summary>The thrown mob spawner: a sheep appears where it lands, in every game mode.</summary>
public sealed class MobSpawnerEntity : ThrowableEntity
{
    public const string EntityId = "Spawner";
    public const byte SpawnerItemId = 200;

    public override string Id => EntityId;
    public override byte ItemId => SpawnerItemId;
    protected override bool TurnsToCamera => true;

    /// <summary>The creature it spawns: the registry's sheep.</summary>
    public static EntityTemplate? SpawnMob => EntityList.Instance?.GetMobPrefabById("Sheep");

    public override void OnImpact(MovingObjectPosition hit)
    {
        hit.EntityHit?.DamageEntity(0, Thrower);
        MobGenerator.ForceSpawnMob(SpawnMob, hit.HitVec);
        Dispose();
    }
}

/// <summary>The head a pumpkin-head creature throws: it hurts what it hits by the thrower's attack points, never its own thrower.</summary>
public sealed class PumpkinHeadHead : ThrowableEntity
{
    public const string EntityId = "PumpkinHeadHead";
    public const byte HeadItemId = 86;

    public override string Id => EntityId;
    public override byte ItemId => HeadItemId;
    public override float ThrowSpeed => 3f;
    public override float Accuracy => 0.7f;
    public override bool CanBeSaved => false;

    /// <summary>The head keeps the light it was made with.</summary>
    public override void ProcessEntityLighting() { }

    public override void OnImpact(MovingObjectPosition hit)
    {
        if (Thrower is not PumpkinHead thrower || ReferenceEquals(hit.EntityHit, thrower)) return;
        hit.EntityHit?.DamageEntity(thrower.AttackPoints, thrower);
        Dispose();
    }
}
