namespace Tandrel.Tests.WorldPipeline;

/// <summary>
/// Tests that start the process-wide task processor or the per-frame hub run one at a time:
/// both are singletons.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldSingletonsCollection
{
    public const string Name = "World singletons";
}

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
