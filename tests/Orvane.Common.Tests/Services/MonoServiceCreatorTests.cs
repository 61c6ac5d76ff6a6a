/*
 * Checks where MonoServiceCreator places the services it makes and how MonoServiceProperty hands
 * them out and destroys them. Creation needs a playing application or the static IsUnitTestMode
 * flag. That flag also changes lifetimes: new objects are then not persistent, and Dispose
 * destroys at once instead of at the end of the frame.
 */
using Hexfall.Engine;

namespace Orvane.Common.Tests.Services;

[Collection("Statics")]
public sealed class MonoServiceCreatorTests : LibraryTest
{
    [Fact]
    public void PathAttributeBuildsOnePersistentRootSharedByTwoServices()
    {
        var a = MonoServiceProperty<PathServiceA>.Instance!;
        var b = MonoServiceProperty<PathServiceB>.Instance!;

        Assert.Equal("Audio", a.GameObject.Name);
        Assert.Equal("Net", b.GameObject.Name);
        var root = a.Transform.Parent!;
        Assert.Equal("Services", root.GameObject.Name);
        // The second service must reuse the root made for the first; a root for each would leave
        // two objects named Services.
        Assert.Same(root, b.Transform.Parent);
        Assert.Null(root.Parent);
        Assert.Single(World.Scenes.Persistent.RootObjects, r => r.Name == "Services");
        Assert.DoesNotContain(World.Scenes.Persistent.RootObjects, r => r.Name is "Audio" or "Net");
        Assert.Equal(1, a.Awakened);
    }

    [Fact]
    public void EmptyPathFallsBackToAnObjectNamedForTheType()
    {
        var service = MonoServiceProperty<EmptyPathService>.Instance!;
        Assert.Equal("Singleton of EmptyPathService", service.GameObject.Name);
        Assert.True(service.GameObject.IsPersistent);
    }

    [Fact]
    public void WithoutAPathTheServiceGetsItsOwnPersistentObjectAndOneAwake()
    {
        var service = MonoServiceProperty<UnplacedService>.Instance!;
        Assert.Equal("UnplacedService", service.GameObject.Name);
        Assert.True(service.GameObject.IsPersistent);
        Assert.Equal(1, service.Awakened);
        Assert.Same(service, MonoServiceProperty<UnplacedService>.Instance);
    }

    [Fact]
    public void ComponentAlreadyInTheSceneIsReturnedWithoutAnotherAwake()
    {
        var placed = new GameObject(World, "placed").AddComponent<UnplacedService>();
        Assert.Same(placed, MonoServiceCreator.CreateMonoServiceSingleton<UnplacedService>());
        // The creator wakes only what it creates: a new UnplacedService counts one awake, while
        // one that was found is returned untouched.
        Assert.Equal(0, placed.Awakened);
    }

    [Fact]
    public void OutsidePlayAndOutsideTestsNothingIsCreated()
    {
        World.Application.IsPlaying = false;
        Assert.Null(MonoServiceCreator.CreateMonoServiceSingleton<UnplacedService>());
        Assert.Empty(World.FindObjectsOfType<UnplacedService>(includeInactive: true));

        // IsPlaying is still false here, so this flag alone lets the creation through.
        MonoServiceCreator.IsUnitTestMode = true;
        var made = MonoServiceCreator.CreateMonoServiceSingleton<UnplacedService>();
        Assert.NotNull(made);
        Assert.False(made!.GameObject.IsPersistent);
    }

    [Fact]
    public void InTestModePathRootsAreNotPersistentAndDisposeDestroysAtOnce()
    {
        MonoServiceCreator.IsUnitTestMode = true;
        var a = MonoServiceProperty<PathServiceA>.Instance!;
        Assert.False(a.Transform.Parent!.GameObject.IsPersistent);

        MonoServiceProperty<PathServiceA>.Dispose();
        Assert.False(a.IsAlive());
        // By now there is nothing left to destroy, and a repeated Dispose must pass without
        // throwing.
        MonoServiceProperty<PathServiceA>.Dispose();
    }

    [Fact]
    public void DisposeOutsideTestModeDestroysAtTheEndOfTheFrame()
    {
        var service = MonoServiceProperty<UnplacedService>.Instance!;
        MonoServiceProperty<UnplacedService>.Dispose();
        Assert.True(service.IsAlive());
        // Destruction is only queued until the frame ends, which is why the service is still alive
        // just before this step.
        T.Step();
        Assert.False(service.IsAlive());
        Assert.NotSame(service, MonoServiceProperty<UnplacedService>.Instance);
    }
}
