using System.Collections;
using Tandrel.Entities;
using Tandrel.Player;

namespace Tandrel.Creatures;

/// <summary>
/// The one monster that attacks from afar: it takes the pumpkin off its neck and throws it at its
/// target; the pumpkin shows on its neck again once the thrown head lands.
/// </summary>
public class PumpkinHead : EntityMob, IRangedAttackMob
{
    private static readonly byte[] RareDrops = [107, 166, 168, Loot.Beetroot];
    public const string AttackBeginClip = "AttackBegin", AttackMiddleClip = "AttackMiddle", AttackEndClip = "AttackEnd";

    /// <summary>The eye height of the local player, added to every aim whatever the target.</summary>
    public const float AimHeight = 1.8f;

    public PumpkinHead() => SetSize(0.6f, 1.8f);
    public override int MaxHealth => 20;
    public override bool IsAfraidOfSunlight => true;

    /// <summary>Where the pumpkin sits on the neck; throws start there. Its node is the head that hides.</summary>
    public SceneObject? NeckPlace { get; set; }

    /// <summary>Raised with each head thrown (the head and the aim ray).</summary>
    public event Action<PumpkinHeadHead, Ray>? HeadThrown;

    public bool IsHeadShown => Head is { ActiveSelf: true };

    /// <summary>The neck's height above the feet.</summary>
    public override float EyeHeight => NeckPlace != null && IsAttached ? NeckPlace.Position.Y - Position.Y : 1.6f;

    protected override void AwakeInternal()
    {
        NeckPlace ??= Object.FindDescendant("NeckPlace");
        base.AwakeInternal();
        Head = NeckPlace;
        _idleAnimations = [new SimpleIdleAnimation("Idle1"), new SimpleIdleAnimation("Idle2"), new SimpleIdleAnimation("Idle3")];
        PlaceHead();
    }

    protected override void AddKindTasks()
    {
        MoveSpeed = 0.25f;
        var t = Tasks!;
        t.AddTask(0, new EntityAiSwimming(this));
        t.AddTask(1, new EntityAiRestrictSun(this));
        t.AddTask(2, new EntityAiFleeSun(this, 0.7f));
        t.AddTask(4, new EntityAiArrowAttack(this, 0.7f, 20, 60, 15f));
        t.AddTask(6, new EntityAiWander(this, MoveSpeed));
        t.AddTask(7, new EntityAiWatchClosest(this, typeof(PlayerEntity), 8f));
        t.AddTask(7, new EntityAiLookIdle(this));
        KindTasks.HostileTargets(this);
    }

    public void AttackEntityWithRangedAttack(LivingEntity target)
    {
        PlaceHead();
        StartTask(Attack(target));
    }

    /// <summary>The head is back on the neck.</summary>
    public void OnHeadImpact() => PlaceHead();

    public void PlaceHead()
    {
        if (Head == null) return;
        Head.SetActive(true);
        if (NeckPlace != null && !ReferenceEquals(Head, NeckPlace)) Head.Position = NeckPlace.Position;
    }

    private IEnumerator Attack(LivingEntity target)
    {
        var look = new Vector3(target.Position.X, Position.Y, target.Position.Z) - Position;
        if (look.LengthSquared() > 1e-6f) Rotate(EngineMath.ToEuler(EngineMath.LookRotation(look)));
        Model?.Stop();
        yield return Wait.Seconds(Model?.Play(AttackBeginClip, 1f, false) ?? 0f);
        yield return Wait.Seconds(Model?.Play(AttackMiddleClip, 1f, false) ?? 0f);
        if (IsDead || IsDisposed) yield break;
        Throw(target);
        yield return Wait.Seconds(Model?.Play(AttackEndClip, 1f, false) ?? 0f);
    }

    /// <summary>The aim from the neck: the target's position raised by the player's eye height.</summary>
    public Ray AimAt(LivingEntity target)
    {
        var origin = NeckPlace?.Position ?? Position + new Vector3(0, EyeHeight, 0);
        var direction = target.Position - origin + new Vector3(0, AimHeight, 0);
        return new Ray(origin, direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitY);
    }

    private void Throw(LivingEntity target)
    {
        var ray = AimAt(target);
        if (EntityList.Instance is { } registry && registry.IsRegistered(PumpkinHeadHead.EntityId) && Map is { } map)
        {
            var chunk = map.GetChunk(Chunk.ToChunkPosition(Vector3i.Engine2MapPosition(ray.Origin)));
            if (registry.Instantiate(PumpkinHeadHead.EntityId, ray.Origin, chunk) is PumpkinHeadHead head)
            {
                head.ImpactAction += OnHeadImpact;
                head.Initialize(this, ray);
                HeadThrown?.Invoke(head, ray);
            }
        }
        Head?.SetActive(false);
        PlayAttackSound();
    }

    public override void Kill()
    {
        base.Kill();
        PlaceHead();
    }

    public override void Dispose()
    {
        DisposeHead();
        base.Dispose();
    }

    /// <summary>Destroys the head node on the main thread (posted there from a worker).</summary>
    public void DisposeHead()
    {
        var head = Head;
        if (head == null) return;
        Head = null;
        if (EngineLoop.IsMainThread) SceneObject.Destroy(head);
        else Tandrel.World.ThreadProcessor.AddTask(() => SceneObject.Destroy(head), Tandrel.World.ThreadProcessor.Priority.MainThread);
    }

    /// <summary>n = 0 … 2 pumpkins and as many gunpowder, then the rare drop.</summary>
    public override List<ItemStack>? GetLoot()
    {
        var loot = new List<ItemStack>(3);
        int n = Mob.Rand.Range(0, 3);
        if (n > 0)
        {
            loot.Add(new ItemStack(86, (byte)n));
            loot.Add(new ItemStack(211, (byte)n));
        }
        AddRareDrop(loot);
        return loot;
    }

    public override object? GetRareDropItem() => Loot.OneOf(RareDrops);
}
