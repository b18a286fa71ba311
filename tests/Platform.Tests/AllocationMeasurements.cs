namespace Tenfold.Platform.Tests;

/// <summary>
/// Tests that count the bytes a piece of work allocates run alone: the physics library draws on shared
/// pools, and a test on another thread holding one makes this thread allocate its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "allocation measurements";
}
