namespace Hexfall.Engine.Testing;

/// <summary>
/// Bytes this thread allocates while some work runs, measured over a stretch with no garbage
/// collection in it: a collection set off by another thread (the test runner's own) can retire this
/// thread's allocation buffer and show its unused rest as allocated. A stretch that saw a collection,
/// or that allocated, is measured again, a few times at most, and the least is kept: steady
/// allocation shows in every stretch, while a one-off (a buffer grown once to a new high, the runtime
/// loading something on first use) shows in one and is not what a steady frame costs.
/// </summary>
public static class SteadyAllocation
{
    public static long Measure(Action work, int attempts = 3)
    {
        long? leastClean = null;
        var lastDirty = 0L;
        for (var i = 0; i < attempts; i++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) != collections)
            {
                lastDirty = allocated;
                continue;
            }
            leastClean = leastClean is { } least ? Math.Min(least, allocated) : allocated;
            if (allocated == 0) break;
        }
        return leastClean ?? lastDirty;
    }

    /// <summary>
    /// Bytes one frame of <paramref name="world"/> allocates, or null when a collection fell inside
    /// it: a frame cannot be run again, so such a frame is left out rather than measured twice.
    /// </summary>
    public static long? Frame(World world)
    {
        var collections = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return GC.CollectionCount(0) == collections ? allocated : null;
    }
}
