using Tandrel.CrashProbe;

namespace Tandrel.Tests.Storage.Play;

/// <summary>A world played in a child process, killed without warning and reopened (the long soak is a benchmark).</summary>
[Collection(WholeGameCollection.Name)]
public class CrashTests
{
    [Fact]
    public void A_world_killed_at_random_moments_reopens_with_every_edit_up_to_its_last_save()
    {
        using var dir = new TempFolder();
        var harness = new CrashHarness(CrashHarness.ProbeBesides(AppContext.BaseDirectory), dir.Path, seed: 1226);
        var timeout = TimeSpan.FromMinutes(3);
        harness.Verify(0, 0, harness.Run(0, 0, null, timeout));
        var random = new Random(1226);
        for (int run = 1; run <= 4; run++)
        {
            int last = harness.Run(run, 400, killAfter: random.Next(1, 8), timeout);
            harness.Verify(run, 400, last);
        }
        harness.Verify(5, 40, harness.Run(5, 40, null, timeout));
        Assert.Equal(4, harness.Kills);
    }
}
