/*
 * Exercises a pool of engine objects made from one template: creation ahead of use, spawning,
 * despawning, trimming and the counters. Each test starts from the template and root made in the
 * constructor and builds its pool over them. Spawn takes the instance that came to rest last and
 * makes a new one only when none is left; Despawn deactivates the instance and puts it back under
 * the root. The tests compare the pool's counters with the real state of the objects, so both have
 * to change together.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Pools;

[Collection("Statics")]
public sealed class PoolContainerTests : LibraryTest
{
    private readonly GameObject _template;
    private readonly GameObject _root;

    /// <summary>
    /// The template's scale differs from the default of one, so a spawn that restores it can be
    /// told from one that leaves it alone.
    /// </summary>
    public PoolContainerTests()
    {
        _template = World.Templates.CreateTemplate("Spark");
        _template.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        _root = new GameObject(World, "SparkRoot");
    }

    /// <summary>
    /// A null root here means the shared _root; a test that wants a pool with no root has to call
    /// CreatePool itself.
    /// </summary>
    private PoolContainer NewContainer(GameObject? root = null) => PoolContainer.CreatePool(_template, root ?? _root)!;

    [Fact]
    public void InstancesMadeAheadAreUsedBeforeAnyNewOneIsMadeAndCounted()
    {
        var pool = NewContainer();
        pool.EnsureCapacity(5);

        Assert.Equal(5, pool.RecycleCount());
        // Instances made ahead do not count as instantiate calls; only those made because Spawn
        // found nothing resting do.
        Assert.Equal(0, pool.GetTotalInstantiateCall());
        Assert.Equal(5, _root.Transform.ChildCount);
        Assert.All(_root.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));

        for (var i = 0; i < 5; i++) pool.Spawn();
        Assert.Equal(0, pool.GetTotalInstantiateCall());
        pool.Spawn();
        Assert.Equal(1, pool.GetTotalInstantiateCall());
        Assert.Equal(6, pool.GetTotalSpawnCall());
        Assert.Equal(6, pool.ActiveCount());
        Assert.Equal(0, pool.RecycleCount());

        // Capacity includes instances that are out: 6 are active, which already covers 4, so
        // nothing is added.
        pool.EnsureCapacity(4);
        Assert.Equal(0, pool.RecycleCount());
    }

    [Fact]
    public void LastRestedIsFirstOutAndADespawnedInstanceRestsInactiveUnderTheRoot()
    {
        var pool = NewContainer();
        var other = new GameObject(World, "elsewhere");
        var a = pool.Spawn(other);
        Assert.Same(other.Transform, a.Transform.Parent);
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Same(pool, a.PoolContainer);

        Assert.True(pool.Despawn(a));
        Assert.False(a.GameObject.ActiveSelf);
        Assert.Same(_root.Transform, a.Transform.Parent);

        var b = pool.Spawn();
        Assert.Same(a, b);
        Assert.Equal(1, pool.GetTotalInstantiateCall());
    }

    [Fact]
    public void SecondDespawnIsRefusedWithOneError()
    {
        var pool = NewContainer();
        var a = pool.Spawn();
        Assert.True(pool.Despawn(a));
        // A second entry for the same instance would let two later spawns hand out one object, so
        // the call returns false and the count stays at 1.
        Assert.False(pool.Despawn(a));

        Assert.Equal(1, pool.RecycleCount());
        var error = Assert.Single(LogEntries, e => e.Severity == LogSeverity.Error);
        Assert.Equal("Object already was recycled", error.Text);
        Assert.Same(a.GameObject, error.Context);
    }

    [Fact]
    public void ReduceCapacityDestroysRestingInstancesHalfASecondLaterAndLeavesOutOnesAlone()
    {
        var pool = NewContainer();
        pool.EnsureCapacity(8);
        var outNow = new[] { pool.Spawn(), pool.Spawn(), pool.Spawn() };
        // ToList fixes the five resting objects now; a lazy query would be run again after the
        // trim and see a different set.
        var resting = _root.Transform.Children.Select(c => c.GameObject).Where(g => !g.ActiveSelf).ToList();
        Assert.Equal(5, resting.Count);

        // The argument is the number left resting, not the total: 5 resting become 2 while the 3
        // outside are untouched. The surplus leaves the pool at once, but its objects stay alive
        // until the delay runs out.
        pool.ReduceCapacity(2);
        Assert.Equal(2, pool.RecycleCount());
        Assert.All(resting, g => Assert.True(g.IsAlive()));

        // The extra step goes one frame beyond the half second, so the delayed destruction has
        // fallen due.
        T.StepSeconds(0.5).Step();
        Assert.Equal(3, resting.Count(g => !g.IsAlive()));
        Assert.All(outNow, p => Assert.True(p.IsAlive() && p.GameObject.ActiveSelf));
        Assert.Equal(3, pool.ActiveCount());

        // Destroy empties both sides, the resting instances and those still out.
        pool.Destroy();
        Assert.Equal(0, pool.RecycleCount());
        Assert.Equal(0, pool.ActiveCount());
    }

    [Fact]
    public void DespawnAllRestsInSpawnOrderSoTheLastSpawnedComesOutFirst()
    {
        var pool = NewContainer();
        var a = pool.Spawn();
        var b = pool.Spawn();
        var c = pool.Spawn();
        Assert.Equal(new[] { a, b, c }, pool.GetSpawnedEnumerable());

        // Resting in the order a, b, c leaves c on top, so spawning gives c, b, a.
        pool.DespawnAll();
        Assert.Empty(pool.GetSpawnedEnumerable());
        Assert.Same(c, pool.Spawn());
        Assert.Same(b, pool.Spawn());
        Assert.Same(a, pool.Spawn());
    }

    [Fact]
    public void PlacedSpawnsAreActiveBeforeTheyMoveAndGetTheTemplateScaleBack()
    {
        var pool = NewContainer();
        var moved = pool.Spawn(new Vector3(3f, 4f, 0f));
        Assert.Same(_root.Transform, moved.Transform.Parent);
        Assert.Equal(new Vector3(3f, 4f, 0f), moved.Transform.Position);

        // A changed scale on the resting instance shows that the next placed spawn resets it to
        // the template's 2, 2, 1.
        moved.Transform.LocalScale = Vector3.One * 9f;
        pool.Despawn(moved);
        var again = pool.Spawn(new Vector3(1f, 1f, 0f), 90f);
        Assert.Same(moved, again);
        Assert.Equal(new Vector3(2f, 2f, 1f), again.Transform.LocalScale);
        // The angle is in degrees around Z and is compared to three decimals, since it comes back
        // through a rotation.
        Assert.Equal(90f, again.Transform.EulerAngles.Z, 3);

        var parent = new GameObject(World, "p");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var turned = pool.Spawn(45f, parent);
        Assert.Same(parent.Transform, turned.Transform.Parent);
        Assert.Equal(45f, turned.Transform.EulerAngles.Z, 3);
        var rooted = pool.Spawn(30f);
        Assert.Same(_root.Transform, rooted.Transform.Parent);
        // The position given is in world space: x 11 under a parent at x 10 becomes local x 1.
        var placed = pool.Spawn(new Vector3(11f, 2f, 0f), parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), placed.Transform.LocalPosition);
    }

    [Fact]
    public void WithoutARootInstancesLiveAtTheTopLevel()
    {
        var pool = PoolContainer.CreatePool(_template, null)!;
        var a = pool.Spawn(new GameObject(World, "holder"));
        // With no root to return to, the instance still leaves its holder and ends up among the
        // scene's root objects.
        pool.Despawn(a);
        Assert.Null(a.Transform.Parent);
        Assert.Contains(a.GameObject, World.Scenes.Active.RootObjects);
    }

    [Fact]
    public void InstancesDestroyedBehindThePoolsBackAreNeverHandedOutAgain()
    {
        var pool = NewContainer();
        var resting = pool.Spawn();
        var outside = pool.Spawn();
        pool.Despawn(resting);

        // A scene load destroys the root and every pooled instance that is not persistent.
        T.Scene("Next", _ => { }).Load("Next");
        Assert.False(resting.IsAlive());
        Assert.False(outside.IsAlive());

        // Despawning a destroyed instance succeeds and takes it off the active count, but it does
        // not come to rest, as the recycle count of 0 below shows.
        Assert.True(pool.Despawn(outside));
        Assert.Equal(0, pool.ActiveCount());

        // The dead resting instance is discarded and a new one made. The root died in the load as
        // well, so the new instance has no parent.
        var fresh = pool.Spawn();
        Assert.True(fresh.IsAlive());
        Assert.NotSame(resting, fresh);
        Assert.Null(fresh.Transform.Parent);
        Assert.Equal(0, pool.RecycleCount());
        Assert.Equal(1, pool.ActiveCount());
    }

    [Fact]
    public void ChainingHelpersPlaceTheInstance()
    {
        var pool = NewContainer();
        var parent = new GameObject(World, "p");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        // The local position applies after the move to the new parent: local 0, 2 under a parent
        // at x 5 is world 5, 2.
        var a = pool.Spawn(new Vector3(6f, 1f, 0f)).ParentTo(parent).LocalPosition(new Vector3(0f, 2f, 0f));
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Equal(new Vector3(5f, 2f, 0f), a.Transform.Position);
    }

    [Fact]
    public void InstanceThatWasNeverSpawnedIgnoresItsOwnDespawn()
    {
        var pool = NewContainer();
        pool.EnsureCapacity(1);
        // The link to the container is set only on spawning. Without it the instance's own Despawn
        // does nothing, so neither the count nor the log changes.
        var resting = _root.Transform.GetChild(0).GameObject.GetComponent<PoolBehaviour>()!;
        Assert.Null(resting.PoolContainer);
        resting.Despawn();
        Assert.Equal(1, pool.RecycleCount());
        Assert.Empty(LogEntries);
    }
}
