using System.Diagnostics;
using Tandrel.CrashProbe;
using Tandrel.Storage;

namespace Tandrel.Tests.Storage;

/// <summary>One game per data folder, with a real second process holding the lock.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>Starts the probe holding the folder's lock; returns once it says it holds it.</summary>
    private static Process HoldInAnotherProcess(string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        start.ArgumentList.Add(CrashHarness.ProbeBesides(AppContext.BaseDirectory));
        start.ArgumentList.Add("lock");
        start.ArgumentList.Add(folder);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The probe did not start");
        Assert.Equal("LOCKED", process.StandardOutput.ReadLine());
        return process;
    }

    [Theory]
    [InlineData(false)] // the other game quits
    [InlineData(true)] // the other game is killed: the system lets go of its lock
    public void A_second_game_on_a_folder_in_use_is_refused_until_the_first_one_is_gone(bool killed)
    {
        string folder = _dir.File("data");
        using var other = HoldInAnotherProcess(folder);
        Assert.Null(DataFolderLock.TryTake(folder, out string? problem));
        Assert.Contains("Another Tandrel is running on the data folder " + folder, problem);
        Assert.DoesNotContain('\n', problem!);

        if (killed) other.Kill();
        else other.StandardInput.Close();
        Assert.True(other.WaitForExit(60_000));

        using var mine = DataFolderLock.TryTake(folder, out problem);
        Assert.NotNull(mine);
        Assert.True(mine.Held);
        Assert.Null(problem);
        // Held by this game now: a second take in the same process is refused as well.
        Assert.Null(DataFolderLock.TryTake(folder, out _));
    }
}
