/*
 * Checks the world's register, which holds one object per type and returns that same instance, or
 * null when the type has none. Plain objects are registered by hand on a bare World. Keeper
 * instead registers itself in Awake and leaves in OnDestroy, so scene loads and destruction drive
 * its entry. The entries belong to the world they were made in, and the last test holds the lookup
 * to zero allocated bytes.
 */
using Hexfall.Engine;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Core;

public sealed class RegistryTests
{
    /// <summary>A scene's one object of its kind, as the game's board and panels are: it registers when it wakes and leaves when destroyed.</summary>
    private sealed class Keeper : Component
    {
        /// <summary>
        /// The type argument is inferred from this, so the entry is filed under Keeper, the type
        /// the tests ask for.
        /// </summary>
        protected internal override void Awake() => World.Register(this);

        protected internal override void OnDestroy() => World.Unregister(this);
    }

    private sealed class Thing;

    [Fact]
    public void AWorldHasNoObjectOfAKindUntilOneIsRegistered()
    {
        using var world = new World();
        Assert.Null(world.Get<Thing>());
        var thing = new Thing();
        world.Register(thing);
        Assert.Same(thing, world.Get<Thing>());
    }

    [Fact]
    public void TwoWorldsNeverSeeEachOthersObjects()
    {
        using var a = new World();
        using var b = new World();
        var mine = new Thing();
        a.Register(mine);
        Assert.Null(b.Get<Thing>());
        var theirs = new Thing();
        b.Register(theirs);
        Assert.Same(mine, a.Get<Thing>());
        Assert.Same(theirs, b.Get<Thing>());
    }

    [Fact]
    public void ALaterRegistrationReplacesAnEarlierOneAndTheEarlierLeavingDoesNotRemoveIt()
    {
        using var world = new World();
        var first = new Thing();
        var second = new Thing();
        world.Register(first);
        world.Register(second);
        // The entry now belongs to second, so Unregister has to compare the instance and not just
        // clear the type. A scene change depends on this when the old object leaves after the new
        // one has registered.
        world.Unregister(first);
        Assert.Same(second, world.Get<Thing>());
        world.Unregister(second);
        Assert.Null(world.Get<Thing>());
    }

    [Fact]
    public void ASceneLoadLeavesTheNewScenesObjectRegisteredAndDestroyingItClearsTheKind()
    {
        using var t = new TestWorld();
        Keeper? first = null, second = null;
        t.Scene("A", w => first = new GameObject(w, "keeper").AddComponent<Keeper>())
            .Scene("B", w => second = new GameObject(w, "keeper").AddComponent<Keeper>());
        t.Load("A").Step();
        Assert.Same(first, t.World.Get<Keeper>());
        t.Load("B").Step();
        Assert.True(first!.IsDestroyed, "scene A's keeper outlived the load of scene B");
        Assert.Same(second, t.World.Get<Keeper>());
        EngineObject.Destroy(second!.GameObject);
        // The lookup is checked only after a step, which gives the destruction time to run
        // OnDestroy.
        t.Step();
        Assert.Null(t.World.Get<Keeper>());
    }

    [Fact]
    public void TheLookupAllocatesNothing()
    {
        using var world = new World();
        world.Register(new Thing());
        // One hit and one miss run before the count starts, so a first-call cost stays out of the
        // measured loop, which repeats both.
        Assert.NotNull(world.Get<Thing>());
        Assert.Null(world.Get<Keeper>());
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _ = world.Get<Thing>();
            _ = world.Get<Keeper>();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
