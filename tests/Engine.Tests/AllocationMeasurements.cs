namespace Tumblewick.Engine.Tests;

/// <summary>
/// Tests that count what a frame allocates on their thread run on their own. A collection that
/// another test's allocations set off in the middle of a measurement retires this thread's
/// allocation buffer, and the part of it never used can be counted as allocated: a few hundred
/// bytes that no frame asked for.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "allocation measurements";
}
