namespace Tandrel.Tests;

/// <summary>
/// Tests that change what every game in the process shares (its environment variables, which child
/// processes inherit too) run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection
{
    public const string Name = "Process environment";
}

/// <summary>
/// Tests of the server's limits in wall-clock time (a log-in deadline, an idle cut, a least upload
/// rate): they run alone, so that no other test's load decides whether a client kept its pace.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServerTimingCollection
{
    public const string Name = "Server timing";
}

/// <summary>
/// Tests that play the whole game (a scene with its streaming, its workers, a server) and wait for
/// the workers within budgets of frames: they run one after another, beside the rest of the suite,
/// so that no more than one of them at a time has its workers fall behind its frames on a busy
/// machine. So do a few others that wait on creatures, saved entities or the ad download through workers.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WholeGameCollection
{
    public const string Name = "Whole game";
}
