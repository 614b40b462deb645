namespace Tumblewick.Desktop.Tests;

/// <summary>
/// Tests that count what a frame allocates on their thread run on their own: a collection set
/// off by another test in the middle of a measurement retires this thread's allocation buffer,
/// and its unused part can be counted as allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "allocation measurements";
}
