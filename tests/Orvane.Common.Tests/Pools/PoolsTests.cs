/*
 * Tests the registry that keeps one pool container per template, keyed by the template's
 * InstanceId, along with the component that recycles an instance after a time and the service that
 * lists containers. Spawning goes through the template's container, which is made on first
 * request; despawning starts from the instance and finds its container from there. Most tests
 * build their own registry, while the timer test uses the static default one.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;
using PoolRegistry = Orvane.Common.Pools;

namespace Orvane.Common.Tests.Pools;

/// <summary>
/// xunit does not run classes of one collection in parallel, which matters here because the default
/// registry and PoolStats are shared statics.
/// </summary>
[Collection("Statics")]
public sealed class PoolsTests : LibraryTest
{
    /// <summary>
    /// Lets the registry be called with a component of the template instead of its game object.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Counts OnEnable calls, as a witness that each spawn enables the instance anew.
    /// </summary>
    private sealed class RecycleTimer : Component
    {
        public int Enables;

        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void OneContainerPerTemplateWithTheRegistryRootAsFallback()
    {
        var defaultRoot = new GameObject(World, "defaults");
        var pools = new PoolRegistry(defaultRoot);
        var a = World.Templates.CreateTemplate("A");
        var b = World.Templates.CreateTemplate("B");
        var own = new GameObject(World, "own");

        var ca = pools.GetPoolContainer(a, null)!;
        // The root passed on a later request is ignored, since the container already exists with
        // the root from its first request.
        Assert.Same(ca, pools.GetPoolContainer(a, own));
        Assert.Same(defaultRoot, ca.Root);
        Assert.Same(own, pools.GetPoolContainer(b, own)!.Root);
        Assert.Equal(2, pools.GetContainer().Count);
        Assert.Same(ca, pools.GetContainer()[a.InstanceId]);
        Assert.Same(PoolRegistry.Default.GetPoolContainer(a, null), PoolRegistry.DefaultContainer(a, null));
    }

    [Fact]
    public void AbsentTemplateLogsAnErrorAndMakesNoContainer()
    {
        var pools = new PoolRegistry();
        var gone = World.Templates.CreateTemplate("Gone");
        // The reference stays non-null but its object is dead, so this covers a case that a plain
        // null check would miss.
        EngineObject.DestroyImmediate(gone);

        Assert.Null(pools.GetPoolContainer(null, null));
        Assert.Null(pools.GetPoolContainer(gone, null));
        Assert.Null(pools.Spawn(gone, (GameObject?)null));
        Assert.Empty(pools.GetContainer());
        // One error for each of the three refused calls.
        Assert.Equal(3, T.LogSink.Count(LogSeverity.Error));
    }

    [Fact]
    public void SpawnFormsAndDespawnThroughTheRegistry()
    {
        var pools = new PoolRegistry();
        var template = World.Templates.CreateTemplate("Ball");
        template.AddComponent<Marker>();
        var root = new GameObject(World, "root");

        var placed = pools.Spawn(template, new Vector3(1f, 2f, 0f), 30f, root)!;
        Assert.Equal(new Vector3(1f, 2f, 0f), placed.Transform.Position);
        var moved = pools.Spawn(template, new Vector3(3f, 0f, 0f), root)!;
        var turned = pools.Spawn(template, 60f, root)!;
        var marker = pools.Spawn(template.GetComponent<Marker>()!, root)!;
        Assert.Same(root.Transform, marker.Transform.Parent);
        Assert.Equal(4, pools.GetSpawnedEnumerable(template).Count);

        pools.Despawn(moved.GameObject);
        pools.Despawn(marker);
        // The list starts with an entry in it; the result holds placed only once, so the method
        // clears the list before filling it.
        var list = new List<PoolBehaviour> { placed };
        Assert.Equal(new[] { placed, turned }, pools.GetSpawnedAsList(template, list));

        var other = World.Templates.CreateTemplate("Other");
        var otherOne = pools.Spawn(other, root)!;
        // Containers follow each other in the order they were made, each with its own instances in
        // spawn order.
        Assert.Equal(new[] { placed, turned, otherOne }, pools.GetAllSpawnedAsList(new List<PoolBehaviour>()));

        pools.DespawnAll();
        Assert.Empty(pools.GetAllSpawnedAsList(list));
        Assert.Equal(4, pools.GetPoolContainer(template)!.RecycleCount());
        // Destroy empties the containers but leaves both registered, so they can be used again.
        pools.Destroy();
        Assert.Equal(0, pools.GetPoolContainer(template)!.RecycleCount());
        Assert.Equal(2, pools.GetContainer().Count);
    }

    [Fact]
    public void DespawningAnObjectThatIsNotPooledIsAnError()
    {
        var loose = new GameObject(World, "loose");
        new PoolRegistry().Despawn(loose);
        var error = Assert.Single(LogEntries);
        Assert.Equal("Game object do not link any pool container", error.Text);
        Assert.Same(loose, error.Context);
        // The object is reported but otherwise left as it was, still active.
        Assert.True(loose.ActiveSelf);
    }

    [Fact]
    public void UnknownTemplateHasAnEmptyViewAndList()
    {
        var pools = new PoolRegistry();
        var template = World.Templates.CreateTemplate("Never");
        // A template that was never spawned gives an empty result, not null, so callers can loop
        // without a check.
        Assert.Empty(pools.GetSpawnedEnumerable(template));
        Assert.Empty(pools.GetSpawnedAsList(template, new List<PoolBehaviour>()));
    }

    [Fact]
    public void RecycleAfterTimeHandsTheInstanceBackOncePerEnable()
    {
        var template = World.Templates.CreateTemplate("Flash");
        template.AddComponent<RecycleAfterTime>().timeout = 0.5f;
        template.AddComponent<RecycleTimer>();
        var pool = PoolRegistry.DefaultContainer(template, null)!;

        var a = pool.Spawn();
        // At 0.4 s the 0.5 s timeout has not passed; the next 0.15 s bring it to 0.55 s and the
        // instance goes back.
        T.StepSeconds(0.4);
        Assert.True(a.GameObject.ActiveSelf);
        T.StepSeconds(0.15);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.Equal(1, pool.RecycleCount());

        // Spawning the same instance enables it again and starts a full new wait. A timer left
        // over from the first round would show up as a second despawn and its error in the log.
        Assert.Same(a, pool.Spawn());
        T.StepSeconds(0.55);
        Assert.Equal(1, pool.RecycleCount());
        Assert.Empty(LogEntries);
        Assert.Equal(2, a.GetComponent<RecycleTimer>()!.Enables);
    }

    [Fact]
    public void RecycleAfterTimeWithoutAPoolHidesTheObject()
    {
        var loose = new GameObject(World, "loose");
        // No timeout is set, so the default applies: the object is still active at 0.9 s and
        // hidden by 1.1 s.
        loose.AddComponent<RecycleAfterTime>();
        T.StepSeconds(0.9);
        Assert.True(loose.ActiveSelf);
        T.StepSeconds(0.2);
        Assert.False(loose.ActiveSelf);
    }

    [Fact]
    public void PoolStatsIsAServiceThatListsRegisteredContainers()
    {
        var container = PoolContainer.CreatePool(World.Templates.CreateTemplate("S"), null)!;
        PoolStats.Instance.Register(container);
        Assert.Equal(new[] { container }, PoolStats.Instance.poolContainers);
        // A persistent object outlives scene loads, so the list of containers does too.
        Assert.True(PoolStats.Instance.GameObject.IsPersistent);
    }
}
