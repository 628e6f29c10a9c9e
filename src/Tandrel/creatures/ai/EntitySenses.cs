using Tandrel.Entities;

namespace Tandrel.Creatures;

/// <summary>Line of sight from a creature's eyes, cached for one AI tick.</summary>
public sealed class EntitySenses
{
    private readonly LivingEntity _entity;
    private readonly List<Entity> _seenEntities = new(), _unseenEntities = new();

    public EntitySenses(LivingEntity livingEntity) => _entity = livingEntity ?? throw new ArgumentNullException(nameof(livingEntity));

    public void ClearSensingCache()
    {
        _seenEntities.Clear();
        _unseenEntities.Clear();
    }

    /// <summary>Whether no block box lies between the eyes; the answer stands for the rest of the tick.</summary>
    public bool CanSee(Entity targetEntity, bool check = true)
    {
        ArgumentNullException.ThrowIfNull(targetEntity);
        if (!check) return true;
        if (_seenEntities.Contains(targetEntity)) return true;
        if (_unseenEntities.Contains(targetEntity)) return false;
        var from = _entity.Position + new Vector3(0f, _entity.EyeHeight, 0f);
        var to = targetEntity.Position + new Vector3(0f, targetEntity.EyeHeight, 0f);
        var d = to - from;
        float reach = d.Length();
        bool sees = true;
        if (Entity.Map is { } map && reach > 0f)
            sees = RayBoxCollision.Raycast(map, true, new Ray(from, d / reach), reach) == null;
        (sees ? _seenEntities : _unseenEntities).Add(targetEntity);
        return sees;
    }
}

/// <summary>Random destinations around a creature, the one it likes best of ten draws.</summary>
public static class RandomPositionGenerator
{
    /// <summary>Shared by every creature; seeded from the clock in play, reseeded by tests.</summary>
    public static GameRandom Rand { get => RandState.Value; private set => RandState.Value = value; }
    private static readonly HostState<GameRandom> RandState = new(() => new(Environment.TickCount64 * 31));

    public static void SeedRandom(long seed) => Rand = new GameRandom(seed);

    /// <summary>A draw without direction: always a point.</summary>
    public static Vector3i? FindRandomTarget(LivingEntity livingEntity, int x, int z) =>
        FindRandomTargetBlock(livingEntity, x, z, false, default);

    /// <summary>A draw whose offsets do not point away from the engine point.</summary>
    public static Vector3i? FindRandomTargetBlockTowards(LivingEntity livingEntity, int x, int z, Vector3 direction) =>
        FindRandomTargetBlock(livingEntity, x, z, true, direction - livingEntity.Position);

    /// <summary>A draw whose offsets do not point toward the engine point.</summary>
    public static Vector3i? FindRandomTargetBlockAwayFrom(LivingEntity livingEntity, int x, int z, Vector3 direction) =>
        FindRandomTargetBlock(livingEntity, x, z, true, livingEntity.Position - direction);

    /// <summary>Ten attempts of offsets a - x, b - z, c - x; an attempt against the direction is skipped; ties keep the earlier.</summary>
    private static Vector3i? FindRandomTargetBlock(LivingEntity entity, int x, int z, bool directed, Vector3 direction)
    {
        var p = entity.Position;
        int px = MathUtils.FastFloor(p.X), py = MathUtils.FastFloor(p.Y), pz = MathUtils.FastFloor(p.Z);
        float best = -99999f;
        Vector3i? found = null;
        for (int i = 0; i < 10; i++)
        {
            int a = Rand.NextInt(2 * x), b = Rand.NextInt(2 * z), c = Rand.NextInt(2 * x);
            if (directed && direction.X * (a - x) + direction.Z * (c - x) < 0f) continue;
            var candidate = new Vector3i(px + a - x, py + b - z, pz + c - x);
            if (!entity.IsWithinHomeDistance(candidate)) continue;
            float weight = entity.GetBlockPathWeight(-candidate.x, candidate.y, candidate.z);
            if (weight > best)
            {
                best = weight;
                found = candidate;
            }
        }
        return found;
    }
}
