/*
 * Carves a blast into the map, then hurts and pushes what is near it. DoExplosion first runs
 * BreakAlongRays inside one light batch, with Destroy turning each beaten block into primed TNT or
 * drops. Only then does it weigh the entities, so GetBlockDensity tests sight lines against the
 * map as the rays left it. The static scratch collections carry facts from one phase to the next
 * and are reused by later blasts, so one blast must finish before another begins.
 */
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Entities;

/// <summary>
/// The explosion: rays from the centre in 1352 directions break the blocks whose resistance they
/// overcome (lighting TNT, dropping some of the broken blocks, spilling containers), then the living
/// entities and lying items around are hurt and pushed by how exposed they are.
/// </summary>
public static class Explosion
{
    /// <summary>The scene's map; set when the map wakes.</summary>
    public static Map? Map { get => MapState.Value; set => MapState.Value = value; }
    private static readonly HostState<Map?> MapState = new();

    /// <summary>Random numbers of the blasts; tests replace it with a seeded one.</summary>
    public static Random Random { get => RandomState.Value; set => RandomState.Value = value; }
    private static readonly HostState<Random> RandomState = new(() => new());

    // Per-blast scratch, reused (explosions run on the main thread only).
    private static HashSet<Vector3i> Affected => AffectedState.Value;
    /// <summary>
    /// Cells already broken in this blast. Many rays cross the same cell near the centre, and this
    /// keeps its drops from being made twice.
    /// </summary>
    private static readonly HostState<HashSet<Vector3i>> AffectedState = new(() => new());
    private static HashSet<Entity> Created => CreatedState.Value;
    /// <summary>
    /// Drops of blocks broken in this blast, held by reference. The entity loop skips them, so they
    /// are not hurt or thrown by the blast that made them.
    /// </summary>
    private static readonly HostState<HashSet<Entity>> CreatedState = new(() => new(ReferenceEqualityComparer.Instance));
    private static HashSet<Entity> Handled => HandledState.Value;
    private static readonly HostState<HashSet<Entity>> HandledState = new(() => new(ReferenceEqualityComparer.Instance));
    private static List<Entity> Candidates => CandidatesState.Value;
    private static readonly HostState<List<Entity>> CandidatesState = new(() => new());
    private static readonly Vector3[] Directions = MakeDirections();

    /// <summary>
    /// Takes the outer shell of a 16×16×16 grid: 4096 points less the 14×14×14 inside leaves 1352
    /// directions.
    /// </summary>
    private static Vector3[] MakeDirections()
    {
        var list = new List<Vector3>(1352);
        for (int i = 0; i < 16; i++)
            for (int j = 0; j < 16; j++)
                for (int k = 0; k < 16; k++)
                {
                    if (i != 0 && i != 15 && j != 0 && j != 15 && k != 0 && k != 15) continue;
                    // Maps an index of 0 to 15 onto -1 to 1. Normalizing afterwards gives corner
                    // and face directions the same length, so a ray step covers the same distance
                    // in each.
                    var d = new Vector3(i / 15f * 2f - 1f, j / 15f * 2f - 1f, k / 15f * 2f - 1f);
                    list.Add(Vector3.Normalize(d));
                }
        return list.ToArray();
    }

    public static void DoExplosion(float x, float y, float z, float power) => DoExplosion(new Vector3(x, y, z), power);

    /// <summary>The blast at an engine position with a power (3 for TNT).</summary>
    public static void DoExplosion(Vector3 c, float power)
    {
        var map = Map;
        if (map == null) return;
        // Percent bound for drops, falling as the power grows: power 3 gives 100 / 6, cut to 16.
        int chance = (int)(100f / (2f * power));
        Affected.Clear();
        Created.Clear();
        // Only survival places primed TNT and drops; creative breaks, hurts and pushes alike.
        var survival = SurvivalController.Instance;

        // Every cell the blast breaks gets its light repaired once, with the others, when the rays are done.
        map.BeginLightBatch();
        // The batch must be closed even when breaking a block throws, hence the finally.
        try
        {
            BreakAlongRays(map, survival, c, power, chance);
        }
        finally
        {
            map.EndLightBatch();
        }

        // Entities.
        float reach = 2f * power;
        // A coarse search box; the ratio test below does the exact cut. Rounding up moves the low
        // side inward by less than 1, and the extra 1 makes up for that, so the whole reach stays
        // covered.
        var box = AABB.AABBPool.GetAABB(
            MathF.Ceiling(c.X - reach - 1f), MathF.Ceiling(c.Y - reach - 1f), MathF.Ceiling(c.Z - reach - 1f),
            MathF.Ceiling(c.X + reach + 1f), MathF.Ceiling(c.Y + reach + 1f), MathF.Ceiling(c.Z + reach + 1f));
        // The list is filled before anyone is hurt, so damage that adds or removes entities cannot
        // disturb the loop over it.
        Candidates.Clear();
        Handled.Clear();
        foreach (var e in map.GetEntitiesWithinAABB(typeof(LivingEntity), box)) if (e.Enabled && Handled.Add(e)) Candidates.Add(e);
        foreach (var e in map.GetEntitiesWithinAABB(typeof(DroppableItem), box)) if (e.Enabled && Handled.Add(e)) Candidates.Add(e);
        // The player is added whatever the box search returned; Handled keeps one already found
        // from being hit twice.
        if (Player.Player.Instance is { } player && Handled.Add(player)) Candidates.Add(player);
        foreach (var e in Candidates)
        {
            if (Created.Contains(e)) continue;
            var pos = e.Position;
            float ratio = Vector3.Distance(pos, c) / reach;
            if (ratio > 1f) continue;
            var v = new Vector3(pos.X - c.X, pos.Y + e.Height - c.Y, pos.Z - c.Z);
            // A zero vector has no direction and would normalize to NaN, which would spoil the
            // entity's motion.
            if (v.Length() == 0f) continue;
            double exposure = GetBlockDensity(map, c, e.BoundingBox);
            double a = (1.0 - ratio) * exposure;
            // At power 3 the reach is 6. Fully exposed at distance 3, a = 0.5, so 0.375 × 8 × 6 +
            // 1 = 19 damage. The added 1 means even a fully sheltered entity within reach takes 1.
            int damage = (int)((a + a * a) / 2.0 * 8.0 * reach + 1.0);
            e.DamageEntity(damage, null);
            // The push has length 1 whatever the distance or exposure; only the damage fades.
            e.AddVelocity(Vector3.Normalize(v));
        }
        Candidates.Clear();
        Handled.Clear();
        Created.Clear();
        Affected.Clear();
    }

    /// <summary>The damage a fully exposed entity at a distance ratio takes (for the power).</summary>
    public static int DamageAt(double ratio, double exposure, float power)
    {
        // Same formula as in DoExplosion, with the reach written as 2 × power; keep the two in
        // step.
        double a = (1.0 - ratio) * exposure;
        return (int)((a + a * a) / 2.0 * 8.0 * 2.0 * power + 1.0);
    }

    private static void BreakAlongRays(Map map, SurvivalController? survival, Vector3 c, float power, int chance)
    {
        foreach (var d in Directions)
        {
            // Each ray starts with 0.7 to 1.3 times the power, which makes the crater ragged. At
            // power 3 that is 2.1 to 3.9, or 10 to 18 samples through open air.
            float strength = (Random.NextSingle() * 0.6f + 0.7f) * power;
            if (strength <= 0f) continue;
            var step = d * 0.3f;
            var q = c;
            while (strength > 0f)
            {
                var cell = Vector3i.Engine2MapPosition(q);
                var data = map.GetBlockData(cell);
                if (data.Id != 0 && data.Block is { } block)
                {
                    // Charged at every 0.3 step that lands in the block, not once per block. A
                    // resistance of 30 costs 1.89 a step.
                    strength -= (block.BlockResistance / 5f + 0.3f) * 0.3f;
                    // The strength test comes first, so a ray that dies here does not claim the
                    // cell and a stronger one may still break it.
                    if (strength > 0f && Affected.Add(cell)) Destroy(map, survival, cell, data, block, chance);
                }
                strength -= 0.225f;
                q += step;
            }
        }
    }

    private static void Destroy(Map map, SurvivalController? survival, Vector3i cell, BlockData data, Block block, int chance)
    {
        if (data.Id == BlockSet.TNT_ID)
        {
            survival?.AddTntEntity(cell)?.ActivateWithExplosion();
        }
        else
        {
            var at = Vector3i.Map2EnginePosition(cell);
            // Next(100) gives 0 to 99, so a chance of 16 passes for 17 values. One draw decides
            // for all the block's drops.
            if (Random.Next(100) <= chance && survival != null)
                foreach (var stack in block.GetDropBlocks(data.Data))
                    if (survival.AddDroppableItem(stack, at, false) is { } item) Created.Add(item);
            var chunk = map.GetChunk(Chunk.ToChunkPosition(cell));
            if (chunk.GetChunkBlockTileEntity(cell) is { } tile)
            {
                if (tile is IInventory inventory && survival != null)
                {
                    var slots = inventory.Contents;
                    for (int i = 0; i < slots.Length; i++)
                    {
                        var stack = slots[i];
                        if (stack == null || stack.StackSize == 0) continue;
                        if (Random.Next(100) > chance) continue;
                        // The slot is emptied before the stack is dropped, so it never exists in
                        // both container and world.
                        slots[i] = null;
                        var push = Vector3.Transform(Vector3.UnitZ, EngineMath.Euler(0f, Random.Next(360), 0f)) * (0.1f + Random.NextSingle() * 0.2f);
                        survival.AddDroppableItem(stack, at, false)?.DropItem(push);
                    }
                }
                chunk.RemoveTileEntity(tile);
            }
        }
        if (block.BreakBlock(map, cell, null)) map.NotifyBlockChange(cell);
    }

    /// <summary>The share of sight lines from the centre to points spread over the box that no block stops.</summary>
    public static float GetBlockDensity(Map map, Vector3 c, AABB box)
    {
        // A box 0.6 wide gives a step of 1 / 2.2, so samples at 0, 0.45 and 0.91; a height of 1.8
        // gives five levels.
        float sx = 1f / ((box.MaxX - box.MinX) * 2f + 1f);
        float sy = 1f / ((box.MaxY - box.MinY) * 2f + 1f);
        float sz = 1f / ((box.MaxZ - box.MinZ) * 2f + 1f);
        // A negative step, from an inverted box, would keep the loops below from ending.
        if (sx < 0f || sy < 0f || sz < 0f) return 0f;
        float ox = (1f - sx * MathF.Floor(1f / sx)) / 2f;
        float oz = (1f - sz * MathF.Floor(1f / sz)) / 2f;
        int clear = 0, total = 0;
        for (float fx = 0f; fx <= 1f; fx += sx)
            for (float fy = 0f; fy <= 1f; fy += sy)
                for (float fz = 0f; fz <= 1f; fz += sz)
                {
                    var p = new Vector3(box.MinX + fx * (box.MaxX - box.MinX) + ox, box.MinY + fy * (box.MaxY - box.MinY), box.MinZ + fz * (box.MaxZ - box.MinZ) + oz);
                    total++;
                    var d = p - c;
                    float len = d.Length();
                    // A point on the centre itself counts as clear, since its direction cannot be
                    // computed.
                    if (len <= 0f || RayBoxCollision.Raycast(map, true, new Ray(c, d / len), len) == null) clear++;
                }
        return total == 0 ? 0f : (float)clear / total;
    }
}
