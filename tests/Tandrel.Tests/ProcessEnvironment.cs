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
/// Tests that wait on creatures, saved entities or the ad download through worker threads and failed
/// now and then beside the rest of the suite (never alone): they run alone until that is understood.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
