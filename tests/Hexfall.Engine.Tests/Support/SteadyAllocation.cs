namespace Hexfall.Engine.Tests.Support;

/// <summary>
/// Bytes this thread allocates while <paramref name="work"/> runs, measured over a stretch with no
/// garbage collection in it: a collection set off by another thread (the test runner's own) can
/// retire this thread's allocation buffer and show its unused rest as allocated. A stretch that saw
/// a collection is measured again, a few times at most; real allocation shows in every stretch.
/// </summary>
public static class SteadyAllocation
{
    public static long Measure(Action work, int attempts = 3)
    {
        var allocated = 0L;
        for (var i = 0; i < attempts; i++)
        {
            var collections = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections) break;
        }
        return allocated;
    }
}
