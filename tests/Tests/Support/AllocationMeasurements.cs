namespace Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run one at a time, after the rest: with other
/// tests busy in the same process, the thread pool backs up and a thread that hands it work can be
/// charged for the pool's own bookkeeping, which says nothing about the code under test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
