/*
 * Measures the managed bytes allocated by pool spawning, cached text lookup and text joining.
 * Allocated runs a loop twice and reports the second run only, so what the first run leaves in
 * pools and caches decides the result.
 */
using Hexfall.Engine;

namespace Orvane.Common.Tests.Pools;

/// <summary>The hot paths allocate nothing once warm; measured on this thread around a loop.</summary>
[Collection("Statics")]
public sealed class AllocationTests : LibraryTest
{
    private static long Allocated(Action loop)
    {
        // Warm-up run: compilation and first-time cache entries are paid for here, outside the
        // measured span.
        loop();
        var before = GC.GetAllocatedBytesForCurrentThread();
        loop();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void WarmSpawnAndDespawnAllocateNothing()
    {
        var template = World.Templates.CreateTemplate("Spark");
        var root = new GameObject(World, "root");
        var other = new GameObject(World, "other");
        var pool = PoolContainer.CreatePool(template, root)!;
        pool.EnsureCapacity(4);
        var held = new PoolBehaviour[4];

        var bytes = Allocated(() =>
        {
            for (var round = 0; round < 200; round++)
            {
                // Even slots use the root and odd ones an explicit parent, so both Spawn forms are
                // measured.
                for (var i = 0; i < held.Length; i++) held[i] = i % 2 == 0 ? pool.Spawn() : pool.Spawn(other);
                for (var i = 0; i < held.Length; i++) pool.Despawn(held[i]);
            }
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void CachedTextsCostNothingAndJoinOnlyItsResult()
    {
        var cache = new StringCache<int>(null, null, 256);
        Assert.Equal(0, Allocated(() =>
        {
            for (var i = 0; i < 1000; i++) cache.Get(i % 64);
        }));

        // The null and empty parts add no separator: the result is the 14 characters of
        // level_12_stars.
        var names = new[] { "level", "", "12", null, "stars" };
        var joined = Allocated(() => FastStrings.Join('_', names));
        var sameText = Allocated(() => _ = new string('x', "level_12_stars".Length));
        Assert.Equal(sameText, joined);
    }
}
