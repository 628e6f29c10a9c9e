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
