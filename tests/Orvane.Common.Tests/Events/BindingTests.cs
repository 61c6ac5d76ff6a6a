/*
 * Checks how long a listener bound to a component keeps receiving events: until disable it follows
 * the object's active state, until destroy it lasts as long as the object. Tests bind an Owner's
 * methods, change the object's state between dispatches, and read what Heard collected. The
 * total_events figure in the debug line gives the number of entries left on the bus.
 */
using Hexfall.Engine;

namespace Orvane.Common.Tests.Events;

[Collection("Statics")]
public sealed class BindingTests : LibraryTest
{
    private readonly record struct Ping(int N);

    private sealed class Owner : Component
    {
        public readonly List<int> Heard = new();

        public void OnPing(Ping p) => Heard.Add(p.N);

        /// <summary>
        /// Adds -1, which no dispatched Ping carries, so calls without an argument stand out in
        /// Heard.
        /// </summary>
        public void OnAnyPing() => Heard.Add(-1);
    }

    [Fact]
    public void UntilDisableFollowsTheEnabledStateWithOneEntry()
    {
        var owner = new GameObject(World, "owner").AddComponent<Owner>();
        owner.BindUntilDisable<Ping>(owner.OnPing);
        EventDispatcher.Dispatch(new Ping(1));

        owner.GameObject.SetActive(false);
        EventDispatcher.Dispatch(new Ping(2));
        owner.GameObject.SetActive(true);
        // Logged so that total_events=1 can prove that enabling again restored the one entry and
        // did not add a second.
        EventDispatcher.Dispatch(new Ping(3), showDebugLog: true);

        Assert.Equal(new[] { 1, 3 }, owner.Heard);
        Assert.Contains(LogEntries, e => e.Text.StartsWith("[EVENT-BUS] Dispatch total_events=1,", StringComparison.Ordinal));
        Assert.Single(owner.GameObject.GetComponents<EventDisableListener>());
    }

    [Fact]
    public void UntilDisableWithoutArgumentsAndReusedListenerComponent()
    {
        var owner = new GameObject(World, "owner").AddComponent<Owner>();
        owner.BindUntilDisable<Ping>(owner.OnAnyPing);
        owner.BindUntilDisable<Ping>(owner.OnPing);
        // Both bindings share one helper component on the object.
        Assert.Single(owner.GameObject.GetComponents<EventDisableListener>());

        EventDispatcher.Dispatch(new Ping(4));
        Assert.Equal(new[] { -1, 4 }, owner.Heard);
    }

    [Fact]
    public void UntilDestroyEndsWithTheObject()
    {
        var owner = new GameObject(World, "owner").AddComponent<Owner>();
        owner.BindUntilDestroy<Ping>(owner.OnPing);
        owner.GameObject.SetActive(false);
        // Still heard while the object is inactive, because only destruction ends this binding.
        EventDispatcher.Dispatch(new Ping(1));
        owner.GameObject.SetActive(true);

        EngineObject.Destroy(owner.GameObject);
        // Destroy takes effect at the end of the frame, so the binding is gone only after a step.
        T.Step();
        EventDispatcher.Dispatch(new Ping(2), showDebugLog: true);

        Assert.Equal(new[] { 1 }, owner.Heard);
        Assert.Contains(LogEntries, e => e.Text.StartsWith("[EVENT-BUS] Dispatch total_events=0,", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyListenerCopiedWithItsBindingSubscribesOnWakeAndLeavesOnDestroy()
    {
        var owner = new GameObject(World, "owner").AddComponent<Owner>();
        var listener = owner.GameObject.AddComponent<EventDestroyListener>();
        var calls = 0;
        // The unequal weights show which calls came: one subscribe gives 1, and one unsubscribe
        // after it gives 1 - 10 = -9.
        listener.subscribeCaller = subscribe => calls += subscribe ? 1 : -10;
        // A copy wakes with the binding already set, so it subscribes at once; the plain attach above had none.
        var copy = EngineObject.Instantiate(owner.GameObject);
        Assert.Equal(1, calls);
        EngineObject.DestroyImmediate(copy);
        Assert.Equal(-9, calls);
    }
}
