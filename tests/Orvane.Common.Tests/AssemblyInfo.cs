using Xunit;

// Several tests hold a steady frame to zero bytes allocated on their thread. A collection that another
// test's allocations set off can retire the thread's allocation buffer in the middle of such a
// measurement and show its unused rest as allocated, so this project's tests run one at a time (all
// of them take about a second).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
