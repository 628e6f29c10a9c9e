/*
 * Times small operations that game code calls very often, each in a batch large enough for the
 * clock to resolve. Inputs are built before the timed actions, and the results flow into one
 * shared sum so that the work has a use. The figures are per batch, so divide by the count in the
 * label for a single call.
 */
namespace Tandrel.Bench;

/// <summary>Hot paths of the foundation: space conversions, box pool, block walks, text lookups.</summary>
public sealed class FoundationBench : IBenchmark
{
    public string Name => "Foundation";

    public void Run(Report report)
    {
        var points = new Vector3[4096];
        // The fixed seed gives the same points on every run, with X and Z on both sides of zero.
        var rnd = new GameRandom(1);
        for (int i = 0; i < points.Length; i++)
            points[i] = new Vector3(rnd.Range(-500f, 500f), rnd.Range(0f, 128f), rnd.Range(-500f, 500f));
        int sink = 0;
        report.Time("Engine2MapPosition x4096", 2000, () =>
        {
            for (int i = 0; i < points.Length; i++) sink += Vector3i.Engine2MapPosition(points[i]).x;
        });

        var pool = new AABBPool(300, 2000);
        var box = new AABB(0, 0, 0, 0.6f, 1.8f, 0.6f);
        // Each call takes 1000 boxes and then rewinds, so the next call starts from the same pool
        // state.
        report.Time("frame of 1000 pooled boxes + rewind", 2000, () =>
        {
            // Adding i makes each box differ, from 0.6 wide up to 999.6.
            for (int i = 0; i < 1000; i++) pool.GetAABB(box.MinX, box.MinY, box.MinZ, box.MaxX + i, box.MaxY, box.MaxZ);
            pool.CleanPool();
        });

        var block = new AABB(0, 0, 0, 1, 1, 1);
        report.Time("CalculateX/Y/ZOffset x1000", 2000, () =>
        {
            float d = 0f;
            for (int i = 0; i < 1000; i++)
                d += block.CalculateYOffset(box, -0.1f) + block.CalculateXOffset(box, 0.1f) + block.CalculateZOffset(box, 0.1f);
            sink += (int)d;
        });

        // Both corners belong to the bounds, so 0 to 15, 0 to 127 and 0 to 15 give 32768
        // positions.
        var chunk = new Bounds3i(Vector3i.Zero, new Vector3i(15, 127, 15));
        report.Time("walk a 16x128x16 Bounds3i", 200, () =>
        {
            foreach (Vector3i p in chunk) sink += p.y;
        });

        // Looks the text up once untimed, so any first-use loading stays out of the figure.
        _ = LanguageWrapper.Get("Common_OK", LanguageWrapper.Sheet);
        report.Time("LanguageWrapper.Get x1000", 2000, () =>
        {
            for (int i = 0; i < 1000; i++) sink += LanguageWrapper.Get("Common_OK", LanguageWrapper.Sheet).Length;
        });
        // Uses the sum after the last action, which keeps it a live result.
        GC.KeepAlive(sink);
    }
}
