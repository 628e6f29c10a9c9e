namespace Tandrel.Tests.WorldPipeline;

/// <summary>Bounded waits for work on other threads (no wall-clock assertions).</summary>
internal static class Wait
{
    public static void Until(Func<bool> condition, Action? pump = null, int timeoutMs = 10000)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            pump?.Invoke();
            if (sw.ElapsedMilliseconds > timeoutMs) throw new TimeoutException("condition not met in time");
            Thread.Sleep(1);
        }
    }
}

/// <summary>A live task processor (main thread = the test thread) and a map with a window over the limits.</summary>
internal sealed class MapFixture : IDisposable
{
    public readonly Map Map = new();
    public readonly ThreadProcessor Processor = new();

    public MapFixture(Bounds2i? window = null, Bounds2i? limits = null)
    {
        Assert.True(Processor.Awake());
        Map.Awake();
        var w = window ?? new Bounds2i(new Vector2i(0, 0), new Vector2i(3, 3));
        Map.Init(w, limits ?? w, 1);
    }

    public static BlockData Cell(byte id, byte sky = 15) => new(id, 0, sky, 1);

    public void Set(int x, int y, int z, byte id) => Map.SetBlock(Cell(id), x, y, z);

    public Chunklet Chunklet(int x, int y, int z) => Map.GetChunkletData(new Vector3i(x, y, z));

    /// <summary>Runs the main-thread queue until the condition holds (bounded).</summary>
    public void PumpUntil(Func<bool> condition) => Wait.Until(condition, Processor.Update);

    public void Dispose()
    {
        Map.OnDestroy();
        Processor.OnDestroy();
    }
}
