/*
 * Times relighting after a change of the light-level offset, and then a running sky, both in a
 * headless engine. Run calls OffsetChange for two radii and SkyFrame last; each of these calls
 * starts an engine of its own and disposes it on return. OffsetChange settles a generated world,
 * changes the offset three times and steps frames until the marked chunklets are done. It works
 * through static state (look radius, light offset, first light coefficient), so its finally block
 * has to run before anything else is measured.
 */
using System.Diagnostics;
using Tandrel.Game;
using Tandrel.Menus;

namespace Tandrel.Bench;

/// <summary>
/// A sky-offset change: marking every drawn chunklet and the colour-only rebuilds draining, at
/// view radius 4 and 6 over a generated world; and the warm frame of the sky with 20 clouds.
/// </summary>
public sealed class SkyBench : IBenchmark
{
    public string Name => "Sky";

    public void Run(Report report)
    {
        OffsetChange(report, 4);
        OffsetChange(report, 6);
        SkyFrame(report);
    }

    private static void OffsetChange(Report report, int radius)
    {
        // Both values are read before anything below can change them, so that the finally block
        // writes back what the caller had.
        int oldRadius = OptionsStorage.ChunkletLookRadius;
        float levelZero = LightComputer.LightCoef[0];
        OptionsStorage.ChunkletLookRadius = radius;
        try
        {
            using var engine = HeadlessEngine.Start();
            var controller = GameScene.BuildShowWorld(7, map => new MapGenerator(MapGenerator.GeneratorType.CavesAndWood, 7, false, null, map), limits: new Bounds2i(new Vector2i(0, 0), new Vector2i(15, 15)));
            while (!controller.Ready) engine.Step();
            // A world that is ready can still have work queued. It is drained first, for at most
            // 120 seconds, so that leftover generation work does not run inside the measured
            // rounds.
            var tp = ThreadProcessor.Instance!;
            var sw = Stopwatch.StartNew();
            while ((tp.QueuedTasksCount > 0 || tp.IsBusy) && sw.Elapsed.TotalSeconds < 120) engine.Step();
            for (int i = 0; i < 30; i++) engine.Step();
            var map = controller.WorldMap!;
            int offset = -11;
            // The offset goes -11, 0, -11 over the three rounds, so it differs from the one before
            // and each later round asks for a real change of light.
            for (int round = 0; round < 3; round++, offset = offset == 0 ? -11 : 0)
            {
                var total = Stopwatch.StartNew();
                var mark = Stopwatch.StartNew();
                controller.SunLight!.UpdateLighting(offset);
                double markMs = mark.Elapsed.TotalMilliseconds;
                // The list is fixed here, straight after the marking. A lazy query would filter
                // again at each check below and lose a chunklet that is no longer LightDirty but
                // still building.
                var pending = Chunklets(map).Where(c => c.Dirty == Chunklet.DirtyStatus.LightDirty).ToList();
                int marked = pending.Count;
                double worst = 0;
                int frames = 0;
                // A chunklet counts as unfinished while it is marked or being built. The 60 second
                // limit runs on the total stopwatch, which started before UpdateLighting, so the
                // drain figure includes the marking time.
                while (pending.Any(c => c.IsBuilding || c.Dirty == Chunklet.DirtyStatus.LightDirty) && total.Elapsed.TotalSeconds < 60)
                {
                    var f = Stopwatch.StartNew();
                    engine.Step();
                    worst = Math.Max(worst, f.Elapsed.TotalMilliseconds);
                    frames++;
                }
                if (round == 0) continue; // the first change warms the colour-only path
                report.Figure($"radius {radius}: UpdateLighting with UpdateMap, {marked} chunklets marked", markMs, "ms");
                report.Figure($"radius {radius}: colour rebuild of every drawn chunklet drained ({frames} frames)", total.Elapsed.TotalMilliseconds, "ms");
                report.Figure($"radius {radius}: worst frame while the rebuilds drain", worst, "ms");
            }
        }
        finally
        {
            OptionsStorage.ChunkletLookRadius = oldRadius;
            // The offset is set to 0, whereas the radius and the coefficient get their saved
            // values.
            SunLightController.CurrentLightLevelOffset = 0;
            LightComputer.LightCoef[0] = levelZero;
        }
    }

    /// <summary>
    /// Walks the current grid lazily. An empty slot, or a chunk with no chunklet array, contributes
    /// nothing, and null entries within an array are skipped.
    /// </summary>
    private static IEnumerable<Chunklet> Chunklets(Map map)
    {
        foreach (var chunk in map.Grid!.Current.Slots)
            foreach (var c in chunk?.Chunklets ?? [])
                if (c != null) yield return c;
    }

    private static void SkyFrame(Report report)
    {
        using var engine = HeadlessEngine.Start();
        for (int i = 0; i < 100; i++) engine.Step();
        report.Time("empty frame (the headless loop alone, for comparison)", 3000, () => engine.Step());
        var clock = new SceneObject("Clock").AddComponent<TimeController>();
        clock.Ticks = 13200; // sunset: the sun, stars and moon loops all run
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var sky = SkyScene.Build(new SceneObject("Root"), camera, new Map(), 3);
        sky.Environment.Init(true);
        // These frames run untimed, so that first-use costs of the sky and the environment are
        // paid before the measurement.
        for (int i = 0; i < 600; i++) engine.Step();
        // Drifting only: no cloud reaches the far edge during the measured frames.
        for (int i = 0; i < sky.Clouds.Clouds.Count; i++)
        {
            var c = sky.Clouds.Clouds[i].Cloud;
            // Lines the clouds up one unit apart from X = -100: cloud 0 at -100, cloud 19 at -81.
            c.LocalPosition = c.LocalPosition with { X = -100f + i };
        }
        report.Time("warm frame of the sky, the environment and 20 drifting clouds", 3000, () => engine.Step());
        var clouds = sky.Clouds;
        // Cloud 0 is put at X = 100 and a short drift follows, which gives Drift a cloud at the
        // edge to deal with. Index 0 is read anew on each call, so a run works on the cloud the
        // list holds now and not on one captured earlier.
        report.Time("one cloud replaced at the edge (mesh and object made)", 200, () =>
        {
            var c = clouds.Clouds[0].Cloud;
            c.LocalPosition = c.LocalPosition with { X = 100f };
            clouds.Drift(0.01f);
        });
        report.Figure("clouds alive", sky.Clouds.Clouds.Count, "");
    }
}
