/*
 * Times mob generation on a flat filled map, once for a side of 8 chunks and once for 13. For each
 * size Run builds an engine, map, player and generator, then runs repeated passes for both
 * creature types, with Clear emptying the map after each pass so that the next one starts from the
 * same population. The 8-chunk map also serves for the decoration attempts and the kind check.
 * Light offset, caps and the player instance are static, so they are set before the calls that
 * depend on them.
 */
using System.Diagnostics;
using Tandrel.Creatures;
using Tandrel.Entities;
using Tandrel.Game;
using Tandrel.Player;

namespace Tandrel.Bench;

/// <summary>
/// Natural spawning on flat plains (creatures by day, monsters by night): the worst-case periodic pass (caps never reached, so
/// every chunk is visited) over 64 and 169 chunks for creatures and monsters, and the main-thread
/// cost of the creature attempts a new 8×8 world gets after generation. The creatures a pass made
/// are removed between passes, outside the timing. Also the creation check of a kind, which must not allocate.
/// </summary>
public sealed class SpawnBench : IBenchmark
{
    public string Name => "spawning";

    /// <summary>
    /// A flat column: stone for y 0 to 8, grass at y 9, and from y 10 up id 0 with 15 as its third
    /// value.
    /// </summary>
    private static BlockData GrassOnStone(int x, int y, int z) =>
        y < 10 ? new BlockData(y == 9 ? BlockSet.DIRT_WITH_GRASS_ID : BlockSet.STONE_ID, 0, 0, 0) : new BlockData(0, 0, 15, 0);

    public void Run(Report report)
    {
        // Read for its side effect: any first-use construction of the block set happens here and
        // not inside a timed pass.
        _ = BlockSet.Instance;
        Globals.GameType = GameType.Survival;
        Globals.IsMultiplayerMode = false;
        Globals.MobType = MobType.Normal;
        foreach (int size in new[] { 8, 13 })
        {
            using var engine = HeadlessEngine.Start();
            new SceneObject("Entities").AddComponent<EntityList>();
            var map = BenchWorld.Filled(size, GrassOnStone);
            foreach (var chunk in map) chunk!.Biomes![0][0] = BiomeGenBase.Plains.BiomeId;
            // A fixed seed for each size (8 or 13) makes the sequence of random choices repeatable
            // between runs of the benchmark.
            Mob.SeedRandom(size);
            // The player stands half a map side from the origin on both axes, with X negative: 8
            // chunks of 16 blocks give (-64, 9.5, 64), and 13 give (-104, 9.5, 104).
            var player = Player(new Vector3(-size * 8f, 9.5f, size * 8f));
            var generator = new MobGenerator(map);
            foreach (var type in new[] { CreatureType.Creature, CreatureType.Monster })
            {
                // Each type in its own light: creatures by day, monsters by night.
                SunLightController.CurrentLightLevelOffset = type == CreatureType.Creature ? 0 : -11;
                // Half of int.MaxValue is far beyond any count reached here, and it can still be
                // added to without overflowing at once.
                MobGenerator.SetCaps(int.MaxValue / 2, int.MaxValue / 2);
                double ms = 0;
                long bytes = 0;
                int passes = 60, made = 0;
                using var probe = AllocProbe.IfAsked();
                // The first 5 of 65 passes are warm-up. They clear the map like the others but add
                // nothing to the sums, so the averages divide by 60.
                for (int i = 0; i < passes + 5; i++)
                {
                    // The counter covers the current thread only, so allocations on other threads
                    // do not show. It is read before the Stopwatch is made, which puts that small
                    // object into the byte figure too.
                    long a0 = GC.GetAllocatedBytesForCurrentThread();
                    var sw = Stopwatch.StartNew();
                    generator.GenerateMobs(type);
                    sw.Stop();
                    if (i >= 5)
                    {
                        ms += sw.Elapsed.TotalMilliseconds;
                        bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
                        // Time and bytes have been added up by now, so the cost of disposing the
                        // creatures stays out of both.
                        made += Clear(map, engine);
                    }
                    else Clear(map, engine);
                }
                probe?.Print(12);
                report.Figure($"{type} pass over {size * size} chunks, caps never reached (ms/pass)", ms / passes, "ms");
                report.Figure($"{type} pass over {size * size} chunks (bytes/pass, with the new creatures)", (double)bytes / passes, "B");
                report.Figure($"{type} pass over {size * size} chunks (creatures made/pass)", (double)made / passes, "");
            }
            if (size == 8)
            {
                SunLightController.CurrentLightLevelOffset = 0;
                // The caps are static and still hold the huge values from the passes above, so
                // bounded ones are set before the decoration attempts.
                MobGenerator.SetCaps(18, 62);
                double ms = 0;
                int worlds = 40;
                for (int w = 0; w < worlds + 3; w++)
                {
                    int seed = 1000 + w;
                    // Reseeding stands in for a new world without building one. World 0 gives the
                    // chunk at (2, 3) the seed 1000 + 62 + 3 = 1065. It is a loop of its own so
                    // that seeding stays outside the stopwatch.
                    foreach (var chunk in map) chunk!.Randomizer.SetSeed(seed + chunk.Position.X * 31 + chunk.Position.Z);
                    var sw = Stopwatch.StartNew();
                    foreach (var chunk in map) generator.Decorate(chunk, chunk!.Randomizer, CreatureType.Creature);
                    sw.Stop();
                    if (w >= 3) ms += sw.Elapsed.TotalMilliseconds;
                    Clear(map, engine);
                }
                report.Figure("creature attempts after generating an 8x8 world (ms/world)", ms / worlds, "ms");
                bool room = false;
                // The answer is folded into a captured variable, so the call has a visible effect
                // and cannot be dropped as unused.
                report.Time("creation check of a registered creature kind", 100_000, () => room ^= MobGenerator.CanInstantiateMob("Cow"));
            }
            generator.Dispose();
            // The static reference is cleared before the player object is destroyed, so nothing
            // can reach a destroyed player through it. The next size then sets its own.
            PlayerEntity.Instance = null;
            SceneObject.DestroyNow(player.Object);
            map.OnDestroy();
            SunLightController.CurrentLightLevelOffset = 0;
        }
    }

    /// <summary>
    /// Builds the player while its object is inactive, so that activation finds both the model
    /// child and the PlayerEntity in place. The static instance is set last, once the inventory and
    /// the position are ready.
    /// </summary>
    private static PlayerEntity Player(Vector3 at)
    {
        var playerObject = new SceneObject("Player");
        playerObject.SetActive(false);
        new SceneObject("Model", playerObject).AddComponent<BenchWorld.NoModel>();
        var player = playerObject.AddComponent<PlayerEntity>();
        playerObject.SetActive(true);
        player.InitInventory(true);
        player.SetPosition(at);
        PlayerEntity.Instance = player;
        return player;
    }

    /// <summary>Removes every creature of the map; answers how many there were.</summary>
    private static int Clear(Map map, HeadlessEngine engine)
    {
        int n = 0;
        var list = new List<Entity>();
        foreach (var chunk in map)
        {
            list.Clear();
            // The entities are copied out first, so disposing a mob cannot disturb the collection
            // being walked. The list is reused from chunk to chunk.
            chunk!.CopyEntities(list);
            foreach (var e in list)
                if (e is Mob mob)
                {
                    mob.Dispose();
                    n++;
                }
        }
        // One frame after the disposals lets the engine finish removals it has put off, so they do
        // not fall into the next timed pass.
        engine.Step();
        return n;
    }
}
