namespace Hexfall.Tests.Support;

/// <summary>
/// Tests that count the bytes their own thread allocates over steady frames. Every other game test
/// runs side by side with the rest; these run alone, after them, because while other tests allocate
/// and collect beside them the count for this thread now and then jumps by most of an allocation
/// block (about 6 to 8 KB) in a frame that allocated nothing.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
