/*
 * Run times several unrelated workloads in turn, each on objects it builds just before. Only the
 * wheat field needs a map, which is destroyed once its ticks are timed. Bodies that would run out
 * of work top themselves up inside the timed action: ripe crops go back to stage 0 and the furnace
 * is restocked, so later calls still have something to do and that upkeep is part of the figure.
 */
using Tandrel.Player;

namespace Tandrel.Bench;

/// <summary>
/// The block side's per-frame and per-tick work: simulating and drawing a few thousand particles,
/// a field of crops and farmland under random ticks, a burning furnace's ticks, and item meshes.
/// </summary>
public sealed class PlantsBench : IBenchmark
{
    public string Name => "Plants";

    public void Run(Report report)
    {
        // Particles: 40 objects of 3 emitters, about 4000 live particles.
        var scene = new ParticleScene();
        // The lifetime of 1000 is far above the time simulated: 201 updates (one warm-up and 200
        // timed) of 1/60 come to about 3.4, so particles do not expire while they are measured.
        var settings = new ParticleEmitterSettings
        {
            LifetimeMin = 1000f, LifetimeMax = 1000f, SpeedMin = 0.5f, SpeedMax = 1f, Gravity = new Vector3(0, -1, 0),
            MaxParticles = 40, Texture = ParticleTexture.Flame, FadeOutFraction = 0.3f,
        };
        for (int i = 0; i < 40; i++)
        {
            var o = new ParticleObject("o", new ParticleEmitter(settings), new ParticleEmitter(settings), new ParticleEmitter(settings))
            {
                Position = new Vector3(i, 0, 10),
            };
            // 34 stays under the MaxParticles of 40, and 40 objects x 3 emitters x 34 asks for
            // 4080 particles.
            foreach (var e in o.Emitters) e.Emit(34);
            scene.Add(o);
        }
        report.Figure("live particles", scene.ParticleCount, "");
        report.Time("particle scene update", 200, () => scene.Update(1f / 60f));
        var renderer = new ParticleRenderer { Scene = scene };
        report.Time("particle mesh rebuild (camera-facing quads)", 200,
            () => renderer.Rebuild(Vector3.Zero, Vector3.UnitX, Vector3.UnitY));

        // Random ticks over a 16 x 16 field of wheat on wet farmland.
        _ = BlockSet.Instance;
        var map = new Map();
        map.Awake();
        var bounds = new Bounds2i(new Vector2i(0, 0), new Vector2i(0, 0));
        map.Init(bounds, bounds, 1);
        var chunk = map.GetChunkInstance(new Vector2i(0, 0));
        // The crops at y = 41 stand directly on the farmland at y = 40. The timed loops below use
        // the same two heights, so they must change together.
        for (int x = 0; x < 16; x++)
            for (int z = 0; z < 16; z++)
            {
                chunk.SetBlock(new BlockData(BlockSet.FARMLAND_ID, 7, 15, 0), x, 40, z);
                chunk.SetBlock(new BlockData(BlockSet.CROPS_BLOCK_ID, 0, 15, 0), x, 41, z);
            }
        var wheat = (CropsBlock)BlockSet.Instance[BlockSet.CROPS_BLOCK_ID]!;
        var farmland = BlockSet.Instance[BlockSet.FARMLAND_ID]!;
        // A constant seed makes whatever is drawn from the shared generator start from the same
        // sequence in each run.
        GameRandom.SeedShared(1);
        // Cell (8, 8) lies well inside the field, so its soil cells and neighbours are all planted
        // ones.
        report.Time("growth rate of one crop (9 soil cells, 8 neighbours)", 20000,
            () => wheat.GetGrowRate(map, new Vector3i(8, 41, 8)));
        report.Time("random tick of 256 crops and their farmland", 200, () =>
        {
            for (int x = 0; x < 16; x++)
                for (int z = 0; z < 16; z++)
                {
                    var p = new Vector3i(x, 41, z);
                    var c = chunk.GetBlock(p);
                    if (c.Data >= 7) chunk.SetBlock(new BlockData(BlockSet.CROPS_BLOCK_ID, 0, 15, 0), p); // keep it growing
                    wheat.UpdateTick(map, p);
                    farmland.UpdateTick(map, new Vector3i(x, 40, z));
                }
        });
        map.OnDestroy();

        // A furnace smelting: one game tick.
        var furnace = new FurnaceTileEntity
        {
            Source = new ItemStack(BlockSet.IRON_ORE_ID, 64, 0), Fuel = new ItemStack(BlockSet.Coal, 64, 0),
        };
        report.Time("furnace tick while smelting", 100000, () =>
        {
            furnace.UpdateEntity();
            // Stocks are checked after the tick. Source and fuel are replaced only once they are
            // null, while the result is dropped at 63, one short of the 64 used for the other
            // stacks. A null result does not match the pattern and is left alone.
            if (furnace.Source == null) furnace.Source = new ItemStack(BlockSet.IRON_ORE_ID, 64, 0);
            if (furnace.Result is { StackSize: >= 63 }) furnace.Result = null;
            if (furnace.Fuel == null) furnace.Fuel = new ItemStack(BlockSet.Coal, 64, 0);
        });

        // Item meshes.
        var sprite = new TextureRect(0.25f, 0.5f, 1f / 16f, 1f / 16f);
        report.Time("item mesh of a one-cell sprite (520 vertices)", 2000,
            () => ItemBuilder.BuildItem(sprite, new Vector3(0, 0.5f, 0), new Vector3(0, -280, 210)));
        // Each hand mesh goes to Dispose inside the action, so the figure covers building and
        // disposing together.
        report.Time("hand mesh", 2000, () => MeshData.Dispose(HandBuilder.BuildHand(5)));
    }
}
