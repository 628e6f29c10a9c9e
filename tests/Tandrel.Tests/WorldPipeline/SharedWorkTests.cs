/*
 * Checks that SharedWork.Run spreads numbered items over threads, keeps apart those the caller's
 * rule forbids to overlap, and passes an item's exception to the caller.
 */
namespace Tandrel.Tests.WorldPipeline;

public sealed class SharedWorkTests
{
    [Fact]
    public void ItemsThatMayNotRunTogetherNeverOverlapAndEveryItemRunsOnce()
    {
        // Items on a line; neighbours closer than three may not run at the same time.
        const int n = 200;
        var runs = new int[n];
        var running = new HashSet<int>();
        int overlaps = 0;
        SharedWork.Run(n, i =>
        {
            // The check and the entry share one lock, so two clashing items can't both miss each
            // other.
            lock (running)
            {
                if (running.Any(r => Math.Abs(r - i) < 3)) overlaps++;
                running.Add(i);
            }
            // Uneven run times make items finish out of order, which gives a faulty schedule more
            // chances to overlap.
            Thread.SpinWait(2000 + i % 7 * 1000);
            Interlocked.Increment(ref runs[i]);
            lock (running) running.Remove(i);
        }, (i, now) => now.All(r => Math.Abs(r - i) >= 3), threads: 8);
        Assert.Equal(0, overlaps);
        Assert.All(runs, r => Assert.Equal(1, r));
    }

    [Fact]
    public void AFailureStopsTheWorkAndReachesTheCaller()
    {
        int started = 0;
        var e = Assert.Throws<InvalidOperationException>(() => SharedWork.Run(1000, i =>
        {
            Interlocked.Increment(ref started);
            if (i == 3) throw new InvalidOperationException("broken chunk");
            Thread.SpinWait(5000);
        }, threads: 4));
        Assert.Equal("broken chunk", e.Message);
        // Fewer than 1000 starts proves that the remaining items were given up after item 3
        // failed.
        Assert.True(started < 1000);
    }
}
