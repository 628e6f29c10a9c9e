// The game keeps process-wide singletons (the map, the task threads, the registries, the engine loop).
// Test classes that touch them must not run at the same time, so the assembly runs its classes one by one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

[assembly: Tandrel.Tests.ProcessState]
